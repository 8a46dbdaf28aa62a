namespace Client.world;

/// <summary>
/// Marks a place in a scene where an ambient effect belongs. A marker the scene's author left without
/// an effect name takes, before its first frame, its parent's name with "_effect" as effect name and own name, and moves to the
/// world origin.
/// </summary>
public sealed class SceneEffectHelper : Component
{
    public const string EffectSuffix = "_effect";

    /// <summary>The effect shown here; empty unless the scene's author set it.</summary>
    public string EffectName = "";

    protected override void Start()
    {
        base.Start();
        var parent = transform.parent;
        if (EffectName.Length > 0 || parent == null)
            return;
        transform.position = Vector3.Zero;
        EffectName = parent.sceneObject.name + EffectSuffix;
        sceneObject.name = EffectName;
    }
}
