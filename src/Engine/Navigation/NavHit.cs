using System.Numerics;

namespace Engine;

/// <summary>A point found on the floor (nearest walkable point, or where a line leaves the floor).</summary>
public struct NavHit
{
    public Vector3 position;
    public float distance;
    public bool hit;
}
