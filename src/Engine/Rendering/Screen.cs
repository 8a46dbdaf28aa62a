namespace Engine;

/// <summary>The window (or headless surface) size, refreshed every frame.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 1280;
    public static int height { get; internal set; } = 720;
    public static float dpi { get; internal set; } = 96f;

    /// <summary>Raised at frame start when the size changed (width, height).</summary>
    public static event Action<int, int>? Resized;

    internal static void Update(int w, int h, float d)
    {
        bool changed = w != width || h != height;
        width = w;
        height = h;
        dpi = d > 0 ? d : 96f;
        if (changed) Resized?.Invoke(w, h);
    }
}
