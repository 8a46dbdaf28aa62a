using System.Numerics;

namespace Engine;

/// <summary>The scene's physics world, and casts against it.</summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The physics world of the running scene.</summary>
    public static PhysicsWorld world { get; set; } = new();

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = AllLayers) =>
        world.Linecast(start, end, out hit, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        world.Raycast(origin, direction, out hit, maxDistance, layerMask);
}
