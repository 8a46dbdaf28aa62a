using Engine;

namespace Client.world;

/// <summary>Marks a place in a scene where an ambient effect belongs.</summary>
public sealed class SceneEffectHelper : Component
{
    /// <summary>The effect shown here; empty unless the scene's author set it.</summary>
    public string EffectName = "";
}
