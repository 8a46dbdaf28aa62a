namespace Client.ui;

/// <summary>Small builders the window templates share, so every window has one look: dark rounded panels, gold accents, light text.</summary>
public static class UIBuild
{
    public static readonly Color32 Text = SampleAtlases.TextLight;
    public static readonly Color32 Accent = SampleAtlases.Gold;
    public static readonly Color32 Dim = new(150, 160, 180);
    /// <summary>A caption over a greyed button face: dark, so that it reads on the light grey the face turns.</summary>
    public static readonly Color32 OnGrey = new(34, 36, 44);

    public static SceneObject Node(SceneObject parent, string name, float x = 0, float y = 0)
    {
        var go = WidgetTools.AddChild(parent, name);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    /// <summary>A sliced sprite; a null depth takes the next free depth under the parent, and touch gives it a collider.</summary>
    public static SpriteWidget Sprite(SceneObject parent, string name, string sprite, int w, int h, int? depth, float x = 0, float y = 0,
        bool touch = false)
    {
        var go = Node(parent, name, x, y);
        var s = go.AddComponent<SpriteWidget>();
        s.SetSprite(SampleAtlases.CommonAtlas, sprite);
        s.type = SpriteWidget.Kind.Sliced;
        s.width = w;
        s.height = h;
        s.depth = depth ?? WidgetTools.CalculateNextDepth(parent);
        if (touch) go.AddComponent<WidgetCollider>();
        return s;
    }

    /// <summary>The side of a backdrop that covers the whole screen at any size the screen is drawn.</summary>
    public const int ScreenCover = 4000;

    /// <summary>
    /// The dimmed backdrop a panel drawn over a page stands on: w by h, centred at height y in the panel's space, at a
    /// depth under the panel's own background and over the page, so what the panel's edges would cut shows dimmed behind
    /// it. It takes the touches that miss the panel, so nothing under it reacts; the caller closes the panel on them or
    /// lets them fall. It has the dark panel's look, or the plain colour when one is given.
    /// </summary>
    public static SpriteWidget Backdrop(SceneObject panel, string name, int w, int h, int depth, float alpha, float y = 0, Color32? color = null)
    {
        var s = Sprite(panel, name, color == null ? "panel_dark" : "white", w, h, depth, 0, y, touch: true);
        if (color is { } c) s.color = c;
        s.alpha = alpha;
        return s;
    }

    /// <summary>A text label; a null depth takes the next free depth under the parent raised by depthGap.</summary>
    public static LabelWidget Label(SceneObject parent, string name, string text, int size, int? depth, float x = 0, float y = 0,
        int wrapWidth = 0, LabelWidget.Alignment align = LabelWidget.Alignment.Center, int depthGap = 0)
    {
        var go = Node(parent, name, x, y);
        var l = go.AddComponent<LabelWidget>();
        l.fontSize = size;
        l.depth = depth ?? WidgetTools.CalculateNextDepth(parent) + depthGap;
        l.color = Text;
        l.alignment = align;
        if (wrapWidth > 0)
        {
            l.overflowMethod = LabelWidget.Overflow.ResizeHeight;
            l.width = wrapWidth;
        }
        l.text = text;
        return l;
    }

    /// <summary>The size a button's text is drawn at.</summary>
    public const int ButtonTextSize = 18;

    /// <summary>How wide a button's text may print: the button less a margin each side, so the text never meets its edges.</summary>

    public static int ButtonTextRoom(int buttonWidth) => Math.Max(1, buttonWidth - 2 * Math.Clamp(buttonWidth / 6, 3, 12));

    /// <summary>
    /// The narrowest button, at least <paramref name="minWidth"/> wide, whose text room holds the text at its
    /// full size (and <paramref name="besides"/> more for a mark drawn beside it), so a row can give a long text room
    /// instead of shrinking it.
    /// </summary>
    public static int ButtonWidthFor(string text, int fontSize, int minWidth, float besides = 0)
    {
        float need = TextLayout.Measure(text, TextFont.defaultFont, fontSize) + besides;
        int w = Math.Max(1, minWidth);
        while (ButtonTextRoom(w) < need)
            w++;
        return w;
    }

    /// <summary>One width for buttons side by side: at least <paramref name="minWidth"/>, and enough for the longest text at full size.</summary>
    public static int WidestButtonFor(IEnumerable<string> texts, int fontSize, int minWidth)
    {
        int w = minWidth;
        foreach (var t in texts)
            w = Math.Max(w, ButtonWidthFor(t, fontSize, minWidth));
        return w;
    }

    /// <summary>A red point of a size over a corner of its parent, hidden until something asks for attention.</summary>
    public static SceneObject RedPoint(SceneObject parent, int size, int depth, float x, float y)
    {
        var red = Sprite(parent, "red", "red_point", size, size, depth, x, y).sceneObject;
        red.SetActive(false);
        return red;
    }

    /// <summary>A sliced button with a centred label that shrinks a long text to stay inside the button.</summary>
    public static WidgetButton Button(SceneObject parent, string name, string text, int w, int h, int depth, float x = 0, float y = 0,
        string sprite = "button_normal")
    {
        var bg = Sprite(parent, name, sprite, w, h, depth, x, y);
        bg.sceneObject.AddComponent<WidgetCollider>();
        var b = bg.sceneObject.AddComponent<WidgetButton>();
        Label(bg.sceneObject, "Label", text, ButtonTextSize, depth + 1).maxWidth = ButtonTextRoom(w);
        return b;
    }

    /// <summary>
    /// Buttons side by side from a left edge, a gap apart, each at least <paramref name="minWidth"/> wide and wide
    /// enough for its text at <paramref name="fontSize"/>, so none of the texts is shrunk.
    /// </summary>
    public static WidgetButton[] ButtonRow(SceneObject parent, float left, float y, int minWidth, int height, int depth, float gap, int fontSize,
        params (string name, string text)[] buttons)
    {
        var row = new WidgetButton[buttons.Length];
        float x = left;
        for (int i = 0; i < buttons.Length; i++)
        {
            int w = ButtonWidthFor(buttons[i].text, fontSize, minWidth);
            row[i] = Button(parent, buttons[i].name, buttons[i].text, w, height, depth, x + w / 2f, y);
            if (ButtonLabel(row[i]) is { } label)
                label.fontSize = fontSize;
            x += w + gap;
        }
        return row;
    }

    public static WidgetToggle Toggle(SceneObject parent, string name, string text, int depth, float x = 0, float y = 0)
    {
        var box = Sprite(parent, name, "checkbox_off", 24, 24, depth, x, y);
        box.sceneObject.AddComponent<WidgetCollider>();
        var mark = Sprite(box.sceneObject, "check", "check_mark", 24, 24, depth + 1);
        var t = box.sceneObject.AddComponent<WidgetToggle>();
        t.activeSprite = mark;
        var l = Label(box.sceneObject, "Label", text, 16, depth + 1, 18, 0, 0, LabelWidget.Alignment.Left);
        l.pivot = Pivot.Left;
        return t;
    }

    /// <summary>The text label of a button.</summary>
    public static LabelWidget? ButtonLabel(WidgetButton b) => b.sceneObject.transform.Find("Label")?.sceneObject.GetComponent<LabelWidget>();

    /// <summary>
    /// Gives the captions of buttons that stand together one size: the smallest any of them is drawn at to stay inside
    /// its button, so a long caption does not read smaller than the short ones beside it.
    /// </summary>
    public static void OneCaptionSize(params WidgetButton?[] buttons)
    {
        int size = int.MaxValue;
        foreach (var b in buttons)
            if (b != null && ButtonLabel(b) is { } l)
                size = Math.Min(size, l.drawnFontSize);
        if (size == int.MaxValue) return;
        foreach (var b in buttons)
            if (b != null && ButtonLabel(b) is { } l)
                l.fontSize = size;
    }
}
