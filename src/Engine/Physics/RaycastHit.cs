using System.Numerics;

namespace Engine;

/// <summary>What a cast met: the point, the surface normal there, the distance along the cast and the collider.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider? collider;

    /// <summary>The object of the collider that was hit, or null when nothing was.</summary>
    public readonly SceneObject? sceneObject => collider?.sceneObject;
    public readonly Transform? transform => collider?.transform;
}
