namespace Client.ui;

/// <summary>
/// Keeps a window larger than the screen inside it: the UI space is 640 units wide and, on a wide screen,
/// 360 high; a window is shrunk evenly to leave a small margin (never grown). The window manager sets every
/// window to scale 1 when it makes it, so a window applies this when it opens.
/// </summary>
public static class WindowFit
{
    public const float RoomWidth = 620f, RoomHeight = 344f;

    /// <summary>Units kept free under a window that stands below the top bar, above the screen's bottom edge.</summary>
    public const float BottomMargin = 4f;

    public static float Scale(int width, int height) =>
        width <= 0 || height <= 0 ? 1f : Math.Min(1f, Math.Min(RoomWidth / width, RoomHeight / height));

    public static void Apply(Transform t, int width, int height)
    {
        float s = Scale(width, height);
        t.localScale = new Vector3(s, s, 1);
    }

    /// <summary>How a window of a type shown with the top bar was moved: its own place p becomes scale * p + (0, lift).</summary>
    public readonly record struct BarFit(float scale, float lift);

    /// <summary>
    /// A window shown with the top bar stands below it, so the gold and diamonds the bar shows stay in
    /// sight: when its frame (the largest widget among its own children) reaches into the bar, the window
    /// moves down to the bar's lower edge and, when taller than the room left there, shrinks to it. A
    /// window clear of the bar, or one covering the whole screen, stays as it is. Each opening starts from
    /// the window's own place and scale (those it sets itself on opening), so reopening never drifts.
    /// Returns the move, for the other windows of its type to follow.
    /// </summary>
    public static BarFit KeepUnderBar(Transform t, float screenHeight)
    {
        var fit = Own(t);
        float s0 = fit.ownScale;
        var own = new Vector2(fit.ownX, fit.ownY);
        float k = 1f;
        if (Frame(t) is var (centre, height) && s0 > 0 && s0 * height < screenHeight)
        {
            float top = screenHeight / 2 - CommonWnd.BarHeight;
            float bottom = -screenHeight / 2 + BottomMargin;
            if (own.Y + s0 * (centre + height / 2) > top)
            {
                k = Math.Min(1f, (top - bottom) / (s0 * height));
                float y = top - k * s0 * (centre + height / 2);
                var move = new BarFit(k, y - k * own.Y);
                Place(t, fit, move);
                return move;
            }
        }
        var none = new BarFit(1f, 0f);
        Place(t, fit, none);
        return none;
    }

    /// <summary>Moves another window of the type the way its first window was moved, from its own place and scale.</summary>
    public static void Follow(Transform t, BarFit move) => Place(t, Own(t), move);

    private static void Place(Transform t, UnderBar fit, BarFit move)
    {
        float s = fit.ownScale * move.scale;
        t.localScale = new Vector3(s, s, 1);
        t.localPosition = new Vector3(fit.ownX * move.scale, fit.ownY * move.scale + move.lift, t.localPosition.Z);
        fit.setScale = s;
        fit.setX = t.localPosition.X;
        fit.setY = t.localPosition.Y;
    }

    /// <summary>The window's own place and scale: those it had when first placed, or those it set itself since.</summary>
    private static UnderBar Own(Transform t)
    {
        var fit = t.sceneObject.GetComponent<UnderBar>();
        if (fit == null)
        {
            fit = t.sceneObject.AddComponent<UnderBar>();
            (fit.ownX, fit.ownY, fit.ownScale) = (t.localPosition.X, t.localPosition.Y, t.localScale.Y);
            return fit;
        }
        // what the window set itself as it opened is its own now
        if (MathF.Abs(t.localScale.Y - fit.setScale) > 1e-4f) fit.ownScale = t.localScale.Y;
        if (MathF.Abs(t.localPosition.X - fit.setX) > 1e-3f) fit.ownX = t.localPosition.X;
        if (MathF.Abs(t.localPosition.Y - fit.setY) > 1e-3f) fit.ownY = t.localPosition.Y;
        return fit;
    }

    /// <summary>The vertical centre and height of the largest widget among the window's own children, in its space.</summary>
    private static (float centre, float height)? Frame(Transform t)
    {
        Widget? best = null;
        float bestArea = 0;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (!c.sceneObject.activeSelf || c.sceneObject.GetComponent<Widget>() is not { enabled: true } w) continue;
            float area = w.localRect.width * w.localRect.height * MathF.Abs(c.localScale.X * c.localScale.Y);
            if (area > bestArea)
            {
                best = w;
                bestArea = area;
            }
        }
        if (best == null) return null;
        var bt = best.transform;
        var r = best.localRect;
        return (bt.localPosition.Y + bt.localScale.Y * (r.y + r.height / 2), MathF.Abs(bt.localScale.Y) * r.height);
    }

    /// <summary>The window's own place and scale before it was kept under the bar, and the scale it was given.</summary>
    private sealed class UnderBar : Component
    {
        public float ownX, ownY, ownScale, setX, setY, setScale;
    }
}
