using System.Numerics;

namespace Engine;

/// <summary>The scene's physics world, and casts against it.</summary>
public static class Physics
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal PhysicsWorld world = new();
    }

    private static Statics S => EngineContext.current.physics;

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The physics world of the running scene.</summary>
    public static PhysicsWorld world { get => S.world; set => S.world = value; }

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = AllLayers) =>
        S.world.Linecast(start, end, out hit, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        S.world.Raycast(origin, direction, out hit, maxDistance, layerMask);
}
