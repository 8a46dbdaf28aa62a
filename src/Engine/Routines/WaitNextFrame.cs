namespace Engine;

/// <summary>Routine wait: continue next frame (same as yield return null).</summary>
public sealed class WaitNextFrame
{
    public static readonly WaitNextFrame Instance = new();
}
