namespace Client.ui.guide;

/// <summary>A guide tip body with text and one of four arrows, placed beside the guided widget.</summary>
public class NewBieArrowTip : Component
{
    public SpriteWidget? showSprite;
    public SceneObject? up, down, left, right;
    public LabelWidget? showText;
    public float offsetX = 20;
    public float offsetY = 40;
    /// <summary>The side the tip stands on after the last placement (a row's side, or the other one where the row's leaves the screen).</summary>
    public int shownDirection;

    private Vector3[]? arrowHome;

    public void FillInfo(NewGuideRef row, Vector3 pos, Vector3 size)
    {
        var arrows = new[] { down, up, right, left };
        // each arrow's place in the body as built: where it points from when the body stands where the side puts it
        arrowHome ??= Array.ConvertAll(arrows, a => a?.transform.localPosition ?? Vector3.Zero);
        foreach (var a in arrows)
            a?.SetActive(false);
        float w = showSprite?.width ?? 0, h = showSprite?.height ?? 0;
        var body = new Vector2(w, h);
        int dir = GuideTipPlacement.Side(row.direction, d => Beside(d, pos, size, body), body, GuideTipPlacement.ScreenHalf(transform));
        var at = Beside(dir, pos, size, body);
        var placed = GuideTipPlacement.Inside(at, body, GuideTipPlacement.ScreenHalf(transform));
        if (dir is >= 1 and <= 4 && arrows[dir - 1] is { } arrow)
        {
            // the body may have been moved to stay on the screen: the arrow stays at the widget
            var home = arrowHome[dir - 1];
            arrow.transform.localPosition = new Vector3(home.X + at.X - placed.X, home.Y + at.Y - placed.Y, home.Z);
            arrow.SetActive(true);
        }
        shownDirection = dir;
        transform.localPosition = new Vector3(placed.X, placed.Y, pos.Z);
        if (showText != null) showText.text = row.text;
    }

    /// <summary>Where the body stands for a side: 1 over the widget (arrow down), 2 under it (arrow up), 3 left of it (arrow right), 4 right of it (arrow left), off one corner.</summary>
    private Vector2 Beside(int direction, Vector3 pos, Vector3 size, Vector2 body)
    {
        float dx = offsetX + (size.X + body.X) / 2, dy = offsetY + (size.Y + body.Y) / 2;
        return direction switch
        {
            1 => new(pos.X - dx, pos.Y + dy),
            2 => new(pos.X + dx, pos.Y - dy),
            3 => new(pos.X - dx, pos.Y - dy),
            4 => new(pos.X + dx, pos.Y + dy),
            _ => new(pos.X, pos.Y),
        };
    }
}

/// <summary>
/// Keeps a guide tip on the screen: a tip whose side of the widget has no room (a button at the top edge
/// with its tip above it) stands on the other side, and a body still over an edge is moved inside it.
/// </summary>
public static class GuideTipPlacement
{
    /// <summary>Units kept between a tip and the screen's edge.</summary>
    public const float Margin = 4;

    /// <summary>Half the screen in the units of the root above the transform; null outside any root.</summary>
    public static Vector2? ScreenHalf(Transform t) => ScreenRoot.FindFor(t) is { } root ? root.size / 2 : null;

    /// <summary>The side across the widget from a side: over and under, left and right.</summary>
    public static int Opposite(int direction) => direction switch { 1 => 2, 2 => 1, 3 => 4, 4 => 3, _ => direction };

    /// <summary>Whether a body centred there crosses the screen's edge on its side's own axis.</summary>
    public static bool LeavesOnItsSide(int direction, Vector2 at, Vector2 body, Vector2 half) => direction switch
    {
        1 => at.Y + body.Y / 2 > half.Y - Margin,
        2 => at.Y - body.Y / 2 < -half.Y + Margin,
        3 => at.X - body.X / 2 < -half.X + Margin,
        4 => at.X + body.X / 2 > half.X - Margin,
        _ => false,
    };

    /// <summary>The row's side, or the other one when only that one has room.</summary>
    public static int Side(int direction, Func<int, Vector2> beside, Vector2 body, Vector2? half)
    {
        if (half is not { } h || !LeavesOnItsSide(direction, beside(direction), body, h))
            return direction;
        int other = Opposite(direction);
        return LeavesOnItsSide(other, beside(other), body, h) ? direction : other;
    }

    /// <summary>The centre moved the least that keeps the body inside the screen (centred where the body is wider than it).</summary>
    public static Vector2 Inside(Vector2 at, Vector2 body, Vector2? half)
    {
        if (half is not { } h)
            return at;
        return new Vector2(Clamp(at.X, body.X / 2, h.X), Clamp(at.Y, body.Y / 2, h.Y));
    }

    private static float Clamp(float v, float halfBody, float halfScreen)
    {
        float room = halfScreen - Margin - halfBody;
        return room < 0 ? 0 : Math.Clamp(v, -room, room);
    }
}
