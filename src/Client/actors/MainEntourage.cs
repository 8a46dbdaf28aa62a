using Engine;

namespace Client.actors;

/// <summary>A companion of the main player shown in the world.</summary>
public class MainEntourage
{
    public ulong id;

    /// <summary>The companion's object in the world, when it has one.</summary>
    public SceneObject? sceneObject;

    /// <summary>Drops the companion's subscriptions before it is destroyed.</summary>
    public virtual void UnRegist()
    {
    }
}
