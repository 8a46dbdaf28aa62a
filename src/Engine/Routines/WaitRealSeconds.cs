namespace Engine;

/// <summary>Routine wait: real seconds (ignores the time scale).</summary>
public sealed class WaitRealSeconds(float s)
{
    public float seconds { get; } = s;
}
