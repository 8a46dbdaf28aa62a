/*
 * Places a guide tip beside a widget and points one of two sprites at it. FillInfo lets
 * GuideTipPlacement choose the side and pull the body back onto the screen. FillInfoNOPose sets
 * the text and shows the horizontal sprite, but leaves the tip where it stands.
 */
namespace Client.ui.guide;

/// <summary>A guide tip of text with a pointer beside the guided widget, or text alone.</summary>
public class NewBieTip : Component
{
    public SpriteWidget? horizontal;
    public SpriteWidget? vertical;
    public LabelWidget? showText;
    public float offsetX = 80;
    public float offsetY = 20;
    /// <summary>The tip's body, kept on the screen.</summary>
    public SpriteWidget? body;

    public void FillInfo(NewGuideRef row, Vector3 pos, Vector3 size)
    {
        horizontal?.sceneObject.SetActive(false);
        vertical?.sceneObject.SetActive(false);
        float vh = vertical?.height ?? 0, hw = horizontal?.width ?? 0;
        SpriteWidget? pointer = null;
        bool mirror = false;
        var bodySize = new Vector2(body?.width ?? 0, body?.height ?? 0);
        var half = GuideTipPlacement.ScreenHalf(transform);
        int dir = GuideTipPlacement.Side(row.direction, d => Beside(d, pos, size, vh, hw), bodySize, half);
        var at = Beside(dir, pos, size, vh, hw);
        // Sides 2 and 4 reuse the sprite of 1 and 3, flipped; another direction shows no pointer.
        switch (dir)
        {
            case 1: pointer = vertical; break;
            case 2: pointer = vertical; mirror = true; break;
            case 3: pointer = horizontal; break;
            case 4: pointer = horizontal; mirror = true; break;
        }
        var placed = GuideTipPlacement.Inside(at, bodySize, half);
        if (pointer != null)
        {
            // the pointer stays at the widget when the body moves to stay on the screen
            pointerHome ??= (horizontal?.transform.localPosition ?? Vector3.Zero, vertical?.transform.localPosition ?? Vector3.Zero);
            var home = pointer == horizontal ? pointerHome.Value.horizontal : pointerHome.Value.vertical;
            // Cancels the body's shift: moved from x 300 to 260, the pointer goes 40 right of its
            // home.
            pointer.transform.localPosition = new Vector3(home.X + at.X - placed.X, home.Y + at.Y - placed.Y, home.Z);
            pointer.flip = mirror ? SpriteWidget.Flip.Both : SpriteWidget.Flip.Nothing;
            pointer.sceneObject.SetActive(true);
        }
        transform.localPosition = new Vector3(placed.X, placed.Y, pos.Z);
        if (showText != null) showText.text = row.text;
    }

    /// <summary>
    /// Taken once, before a pointer is first moved, so that shifts from earlier calls don't add up.
    /// </summary>
    private (Vector3 horizontal, Vector3 vertical)? pointerHome;

    /// <summary>
    /// Half the widget plus half the pointer along the side's axis, the fixed offset along the
    /// other: side 1 at (0, 0) with size.Y 40, vh 20 and offsetX 80 gives (-80, 30).
    /// </summary>
    private Vector2 Beside(int direction, Vector3 pos, Vector3 size, float vh, float hw) => direction switch
    {
        1 => new(pos.X - offsetX, pos.Y + (size.Y + vh) / 2),
        2 => new(pos.X + offsetX, pos.Y - (size.Y + vh) / 2),
        3 => new(pos.X - (size.X + hw) / 2, pos.Y - offsetY),
        4 => new(pos.X + (size.X + hw) / 2, pos.Y + offsetY),
        _ => new(pos.X, pos.Y),
    };

    public void FillInfoNOPose(NewGuideRef row)
    {
        horizontal?.sceneObject.SetActive(true);
        vertical?.sceneObject.SetActive(false);
        if (showText != null) showText.text = row.text;
    }
}
