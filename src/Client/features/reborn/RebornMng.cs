using System.Numerics;

namespace Client.features.reborn;

/// <summary>The revive flow: where the hero lies, and the end of his death animation in a scene with the revive window.</summary>
public static class RebornMng
{
    public static Vector3 CurPlayerPos { get; set; }

    public static event Action? OnPlayDeadAniOver;

    public static void RaisePlayDeadAniOver() => OnPlayDeadAniOver?.Invoke();
}
