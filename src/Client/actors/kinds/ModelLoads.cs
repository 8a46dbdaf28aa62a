using Client.assets;

namespace Client.actors;

/// <summary>The end of an actor's model load, the same for every kind that builds its model under itself.</summary>
internal static class ModelLoads
{
    /// <summary>What a load that gave no model reports: its own failure, or a failure where it claimed success.</summary>
    public static EResult Failure(EResult res) => res == EResult.Success ? EResult.Failed : res;

    /// <summary>Builds the loaded model and reports the actor; a failed or empty load builds nothing and reports its failure.</summary>
    public static void Finish<T>(T actor, SceneObject? asset, EResult res, Action<SceneObject> build, Action<T?, EResult>? callback) where T : class
    {
        if (res != EResult.Success || asset == null)
        {
            callback?.Invoke(null, Failure(res));
            return;
        }
        build(asset);
        callback?.Invoke(actor, EResult.Success);
    }
}
