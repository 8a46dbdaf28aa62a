using System.Numerics;

namespace Client.world;

/// <summary>One step of a jump: its share of the step time, where it lands and the scale it reaches.</summary>
public sealed class JumpPath
{
    public float durationRate = 1f;
    public Vector3 toPos;
    public Vector3 toScale = Vector3.One;
}
