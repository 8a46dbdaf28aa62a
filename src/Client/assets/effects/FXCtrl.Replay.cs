namespace Client.assets;

public sealed partial class FXCtrl
{
    public const string NoRootLog = "找不到FXRoot组件!";

    /// <summary>Stops an effect: its particles are marked to replay and its root player stops.</summary>
    public static void Stop(SceneObject? fx)
    {
        if (fx == null)
            return;
        var root = Root(fx);
        if (root == null)
            return;
        root.replayMarked = true;
        root.Stop();
    }

    /// <summary>
    /// Restarts an effect's particles from the beginning; the root player plays after a positive
    /// delay, and stops when the delay is 0 or less and it is playing.
    /// </summary>
    public static void RePlay(SceneObject? fx, float delay)
    {
        if (fx == null)
            return;
        var root = Root(fx);
        if (root == null)
            return;
        root.RestartParticles();
        if (delay > 0)
            root.Invoke(root.PlayCall, delay);
        else if (root.isPlaying)
            root.Stop();
    }

    /// <summary>Restarts an effect so that its natural length plays in <paramref name="duration"/> seconds;
    /// a duration of 0 does nothing.</summary>
    public static void RePlayMatchingSpeed(SceneObject? fx, float duration, float delay)
    {
        if (fx == null || duration == 0)
            return;
        var root = Root(fx);
        if (root == null)
            return;
        root.RestartParticles();
        if (delay > 0 || duration != root.length)
            root.Play(delay, Math.Min(root.length / duration, 10f));
    }

    /// <summary>Sets the pace of an effect that is playing.</summary>
    public static void AdjustSpeedRuntime(SceneObject? fx, float rate)
    {
        if (fx == null)
            return;
        fx.GetComponent<FXRoot>()?.SetSpeed(rate);
    }

    private static FXRoot? Root(SceneObject fx)
    {
        var root = fx.GetComponent<FXRoot>();
        if (root == null)
            Log.Info(fx.name + NoRootLog);
        return root;
    }
}
