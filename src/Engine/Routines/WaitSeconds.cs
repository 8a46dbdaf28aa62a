namespace Engine;

/// <summary>Routine wait: game seconds (scaled by the time scale).</summary>
public sealed class WaitSeconds(float s)
{
    public float seconds { get; } = s;
}
