namespace Engine;

/// <summary>The window (or headless surface) size, refreshed every frame.</summary>
public static class Screen
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal int width = 1280;
        internal int height = 720;
        internal float dpi = 96f;
        internal Action<int, int>? Resized;
    }

    private static Statics S => EngineContext.current.screen;

    public static int width { get => S.width; internal set => S.width = value; }
    public static int height { get => S.height; internal set => S.height = value; }
    public static float dpi { get => S.dpi; internal set => S.dpi = value; }

    /// <summary>Raised at frame start when the size changed (width, height).</summary>
    public static event Action<int, int>? Resized
    {
        add => S.Resized += value;
        remove => S.Resized -= value;
    }

    internal static void Update(int w, int h, float d)
    {
        bool changed = w != S.width || h != S.height;
        S.width = w;
        S.height = h;
        S.dpi = d > 0 ? d : 96f;
        if (changed) S.Resized?.Invoke(w, h);
    }
}
