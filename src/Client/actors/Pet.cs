using Engine;

namespace Client.actors;

/// <summary>A pet actor in the world.</summary>
public class Pet : Component
{
    public ulong id;
}
