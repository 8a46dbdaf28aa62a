namespace fsm;

/// <summary>
/// Text style and layout cursor of the immediate-mode debug view: rows are stacked downwards from
/// <see cref="origin"/>; a toggle row flips its flag when clicked.
/// </summary>
public sealed class DebugTextStyle
{
    public Vector2 origin = new(10, 10);
    public float fontSize = 14f;
    public float lineHeight = 18f;
    public float width = 320f;
    public Color32 color = Color32.White;

    private float cursorY;
    private int frame = -1;

    private float NextRowY()
    {
        if (frame != GameTime.frameCount)
        {
            frame = GameTime.frameCount;
            cursorY = 0f;
        }
        float y = origin.Y + cursorY;
        cursorY += lineHeight;
        return y;
    }

    /// <summary>One row of text, indented by the given pixels.</summary>
    public void Row(string text, Color32 c, float indent)
    {
        float y = NextRowY();
        DebugDraw.Label(new RectF(origin.X + indent, y, width, lineHeight), text, c, fontSize);
    }

    /// <summary>A "[x] label" row bound to the flag.</summary>
    public void Toggle(string label, ref bool value)
    {
        float y = NextRowY();
        var r = new RectF(origin.X, y, width, lineHeight);
        if (Input.GetMouseButtonDown(0) && r.Contains(Input.mousePosition))
            value = !value;
        DebugDraw.Label(r, (value ? "[x] " : "[ ] ") + label, color, fontSize);
    }
}
