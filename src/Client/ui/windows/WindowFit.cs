namespace Client.ui;

/// <summary>
/// Keeps a window larger than the screen inside it: the UI space is 640 units wide and, on a wide screen,
/// 360 high; a window is shrunk evenly to leave a small margin (never grown). The window manager sets every
/// window to scale 1 when it makes it, so a window applies this when it opens.
/// </summary>
public static class WindowFit
{
    public const float RoomWidth = 620f, RoomHeight = 344f;

    public static float Scale(int width, int height) =>
        width <= 0 || height <= 0 ? 1f : Math.Min(1f, Math.Min(RoomWidth / width, RoomHeight / height));

    public static void Apply(Transform t, int width, int height)
    {
        float s = Scale(width, height);
        t.localScale = new Vector3(s, s, 1);
    }
}
