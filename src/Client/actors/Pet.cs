using Engine;

namespace Client.actors;

/// <summary>A pet actor in the world.</summary>
public class Pet : Component
{
    public ulong id;

    /// <summary>Drops the pet's subscriptions before it is destroyed.</summary>
    public virtual void UnRegist()
    {
    }
}
