using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A text label: font, size (units of line height), colour, markup ("[b]", "[RRGGBB]", "[-]"),
/// wrapping at the widget's width and "\n" breaks. <see cref="printedSize"/> gives the measured size.
/// With <see cref="Overflow.ResizeFreely"/> (the default) the widget takes the size of its text.
/// </summary>
public class LabelWidget : Widget
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal Func<string, string?>? textTranslator;
        internal Func<ReadOnlySpan<char>, bool>? textUntranslated;
    }

    private static Statics S => EngineContext.current.labels;

    public enum Overflow
    {
        /// <summary>No wrapping; width and height follow the text.</summary>
        ResizeFreely,
        /// <summary>Wraps at the width; the height follows the text.</summary>
        ResizeHeight,
        /// <summary>Wraps at the width; lines that do not fit the height are cut.</summary>
        ClampContent,
    }

    public enum Alignment { Left, Center, Right }

    /// <summary>
    /// Applied to a label's text whenever the label is enabled; a non-null result replaces the text
    /// (the game's translation lookup plugs in here).
    /// </summary>
    public static Func<string, string?>? textTranslator
    {
        get => S.textTranslator;
        set
        {
            var s = S;
            s.textTranslator = value;
            s.textUntranslated = null; // what the old translator knew it lacks says nothing of the new one
        }
    }

    /// <summary>
    /// The translator's own answer for a label set from characters, asked before the label makes a text of
    /// them: true when it already knows those characters have no translation, so the label keeps them and
    /// makes nothing; false asks the translator with the text. Set after <see cref="textTranslator"/>, which
    /// clears it.
    /// </summary>
    public static Func<ReadOnlySpan<char>, bool>? textUntranslated { get => S.textUntranslated; set => S.textUntranslated = value; }

    // the text; null while it is held only as the first mTextCharCount of mTextChars (set from characters)
    string? mText = "";
    char[] mTextChars = [];
    int mTextCharCount;
    TextFont? mFont;
    int mFontSize = 20;
    bool mMarkup = true;
    Overflow mOverflow = Overflow.ResizeFreely;
    Alignment mAlignment = Alignment.Left;
    float mSpacingX, mSpacingY;
    int mMaxLines;
    int mMaxWidth;
    int mFitSize = 20;
    bool mLayoutDirty = true;
    int mFontVersion = -1;
    bool mSizing;
    TextLayout mLayout = new();
    int mLayoutBuilds;

    /// <summary>
    /// A copy lays its text out in a layout of its own: the template's, laid out when it was measured while it was
    /// built, is the template's alone, and a copy that kept it as laid out would draw nothing of its own.
    /// </summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        mLayout = new TextLayout();
        mLayoutDirty = true;
    }

    /// <summary>The text; for a label set from characters, made as a string when first read.</summary>
    public string text
    {
        get => mText ??= new string(mTextChars, 0, mTextCharCount);
        set
        {
            value ??= "";
            if (mText == value) return;
            bool same = mText == null && shownChars.SequenceEqual(value);
            mText = value;
            if (same) return;
            font.Require(value);
            Invalidate();
        }
    }

    /// <summary>
    /// Gives the label a text from characters (a figure formatted in place): the label keeps a copy and lays
    /// it out without making a string; <see cref="text"/> reads the same as if the string had been given.
    /// The same characters again change nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        if (shownChars.SequenceEqual(chars)) return;
        if (mTextChars.Length < chars.Length) mTextChars = new char[Math.Max(16, Math.Max(chars.Length, mTextChars.Length * 2))];
        chars.CopyTo(mTextChars);
        mTextCharCount = chars.Length;
        mText = null;
        font.Require(chars);
        Invalidate();
    }

    /// <summary>Length of the text, read without making it.</summary>
    public int textLength => mText?.Length ?? mTextCharCount;

    ReadOnlySpan<char> shownChars => mText != null ? mText.AsSpan() : new ReadOnlySpan<char>(mTextChars, 0, mTextCharCount);

    /// <summary>Colour of a one-pixel outline drawn around every glyph; a clear colour (alpha 0) draws none.</summary>
    public Color32 outlineColor { get; set; }

    public TextFont font
    {
        get => mFont ?? TextFont.defaultFont;
        set { if (mFont == value) return; mFont = value; font.Require(shownChars); Invalidate(); }
    }

    /// <summary>Line height of the text in units.</summary>
    public int fontSize
    {
        get => mFontSize;
        set { int v = Math.Max(1, value); if (mFontSize == v) return; mFontSize = v; Invalidate(); }
    }

    /// <summary>Smallest size a label shrinks its text to when it is given a <see cref="maxWidth"/>.</summary>
    public const int MinFitSize = 8;

    /// <summary>
    /// With <see cref="Overflow.ResizeFreely"/>: the widest the text may print (0 = any). A longer text is
    /// drawn at a smaller size, down to half of <see cref="fontSize"/> (and never under
    /// <see cref="MinFitSize"/>), so that it stays inside the box the label sits in.
    /// </summary>
    public int maxWidth
    {
        get => mMaxWidth;
        set { int v = Math.Max(0, value); if (mMaxWidth == v) return; mMaxWidth = v; Invalidate(); }
    }

    /// <summary>The size the text is drawn at: <see cref="fontSize"/>, or less where <see cref="maxWidth"/> asks.</summary>
    public int drawnFontSize
    {
        get { EnsureLayout(); return mFitSize; }
    }

    /// <summary>Whether the markup is read (on by default).</summary>
    public bool supportEncoding
    {
        get => mMarkup;
        set { if (mMarkup == value) return; mMarkup = value; Invalidate(); }
    }

    public Overflow overflowMethod
    {
        get => mOverflow;
        set { if (mOverflow == value) return; mOverflow = value; Invalidate(); }
    }

    public Alignment alignment
    {
        get => mAlignment;
        set { if (mAlignment == value) return; mAlignment = value; MarkAsChanged(); }
    }

    public float spacingX
    {
        get => mSpacingX;
        set { if (mSpacingX == value) return; mSpacingX = value; Invalidate(); }
    }

    public float spacingY
    {
        get => mSpacingY;
        set { if (mSpacingY == value) return; mSpacingY = value; Invalidate(); }
    }

    /// <summary>Most lines shown (0 = any).</summary>
    public int maxLineCount
    {
        get => mMaxLines;
        set { if (mMaxLines == value) return; mMaxLines = Math.Max(0, value); Invalidate(); }
    }

    public float lineHeight => FitSize + mSpacingY;

    int FitSize => mOverflow == Overflow.ResizeFreely && mMaxWidth > 0 ? mFitSize : mFontSize;

    /// <summary>Size of the laid-out text in units.</summary>
    public Vector2 printedSize
    {
        get
        {
            EnsureLayout();
            return new Vector2(mLayout.width, mLayout.lineCount == 0 ? 0 : mLayout.lineCount * lineHeight - mSpacingY);
        }
    }

    /// <summary>Width of the widest line as laid out.</summary>
    public float measuredWidth => printedSize.X;

    public int lineCount
    {
        get { EnsureLayout(); return mLayout.lineCount; }
    }

    /// <summary>False when the text was cut (clamped to the height or line count).</summary>
    public bool textFits
    {
        get { EnsureLayout(); return mLayout.fits; }
    }

    /// <summary>Characters of the text (markup included) shown before the cut; the whole length when it fits.</summary>
    public int fittedTextLength
    {
        get { EnsureLayout(); return mLayout.fittedSourceLength; }
    }

    /// <summary>The laid-out runs (for inspection).</summary>
    public IReadOnlyList<TextLayout.Run> runs
    {
        get { EnsureLayout(); return mLayout.runs; }
    }

    /// <summary>Makes room ahead for laying out a text of <paramref name="chars"/> characters; text and size stay as they are.</summary>
    public void ReserveLayout(int chars)
    {
        mLayout.Reserve(chars);
        if (mTextChars.Length < chars)
        {
            var room = new char[chars];
            mTextChars.AsSpan(0, mTextCharCount).CopyTo(room);
            mTextChars = room;
        }
    }

    /// <summary>Lays the text out now and resizes the widget as its overflow asks.</summary>
    public void ProcessText()
    {
        mLayoutDirty = true;
        EnsureLayout();
    }

    /// <summary>
    /// Wraps a text with this label's font, size and width settings; returns whether it all fits and
    /// the part that does, with breaks as "\n".
    /// </summary>
    public bool Wrap(string value, out string fitted)
    {
        float w = mOverflow == Overflow.ResizeFreely ? 0f : width;
        int lines = LinesAllowed();
        return TextLayout.Wrap(value, font, mFontSize, w, lines, out fitted, mSpacingX, mMarkup);
    }

    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        var s = printedSize;
        mSizing = true;
        width = (int)MathF.Ceiling(s.X);
        height = (int)MathF.Ceiling(s.Y);
        mSizing = false;
    }

    /// <summary>Most lines shown now: the line limit, and with clamping what fits the height.</summary>
    int LinesAllowed()
    {
        if (mOverflow != Overflow.ClampContent) return mMaxLines;
        int byHeight = Math.Max(1, (int)((height + mSpacingY) / lineHeight));
        return mMaxLines > 0 ? Math.Min(mMaxLines, byHeight) : byHeight;
    }

    void Invalidate()
    {
        mLayoutDirty = true;
        MarkAsChanged();
    }

    private protected override void OnDimensionsChangedInternal()
    {
        if (!mSizing && mOverflow != Overflow.ResizeFreely) mLayoutDirty = true;
    }

    private protected override void KeepLayout() => EnsureLayout();

    void EnsureLayout()
    {
        var f = font;
        if (!mLayoutDirty && mFontVersion == f.version) return;
        mLayoutDirty = false;
        float wrap = mOverflow == Overflow.ResizeFreely ? 0f : width;
        int lines = LinesAllowed();
        int size = mFontSize;
        BuildLayout(f, size, wrap, lines);
        if (mOverflow == Overflow.ResizeFreely && mMaxWidth > 0)
        {
            int least = Math.Min(mFontSize, Math.Max(MinFitSize, mFontSize / 2));
            while (mLayout.width > mMaxWidth && size > least)
            {
                size = Math.Max(least, Math.Min(size - 1, (int)(size * mMaxWidth / mLayout.width)));
                BuildLayout(f, size, wrap, lines);
            }
        }
        mFitSize = size;
        mFontVersion = f.version;
        float h = mLayout.lineCount == 0 ? 0 : mLayout.lineCount * lineHeight - mSpacingY;
        mSizing = true;
        if (mOverflow == Overflow.ResizeFreely)
        {
            width = (int)MathF.Ceiling(mLayout.width);
            height = (int)MathF.Ceiling(Math.Max(h, mFitSize));
        }
        else if (mOverflow == Overflow.ResizeHeight) height = (int)MathF.Ceiling(Math.Max(h, mFontSize));
        mSizing = false;
    }

    // a text set from characters is laid out from them; a string that was read from them is the same text
    void BuildLayout(TextFont f, int size, float wrap, int lines)
    {
        mLayoutBuilds++;
        if (mText != null) mLayout.Build(mText, f, size, mSpacingX, mMarkup, Color32.White, wrap, lines);
        else mLayout.Build(shownChars, f, size, mSpacingX, mMarkup, Color32.White, wrap, lines);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var s = S;
        var tr = s.textTranslator;
        if (tr == null || textLength == 0) return;
        if (mText == null && s.textUntranslated is { } lacks && lacks(shownChars)) return;
        var t = tr(text);
        if (t != null)
            text = t;
    }

    internal override object? batchKey => font;

    // the pass brings the layout up to date just before it draws (KeepGeometry)
    internal override void Draw(DrawContext ctx)
    {
        ReadOnlySpan<TextLayout.Run> runs;
        ReadOnlySpan<DrawnRun> kept;
        // a text of a run or two (a name, a name and its title) drawn as before reads its runs and where they stand
        // from the label itself, not from the layout
        int count = mDrawnCount;
        if (count is > 0 and <= KeptRunsInline && DrawnAsBefore(ctx))
        {
            runs = ((ReadOnlySpan<TextLayout.Run>)mInlineRuns)[..count];
            kept = ((ReadOnlySpan<DrawnRun>)mInlineDrawn)[..count];
        }
        else
        {
            runs = mLayout.runSpan;
            if (runs.Length == 0) return;
            if (runs.Length != count || !DrawnAsBefore(ctx)) KeepDrawn(ctx, runs);
            kept = runs.Length <= KeptRunsInline ? ((ReadOnlySpan<DrawnRun>)mInlineDrawn)[..runs.Length] : mDrawnRuns;
        }
        var handle = (mFont ?? TextFont.defaultFont).GetHandle(ctx.backend);
        var backend = ctx.backend;
        float sizePx = mDrawnSizePx, spacingPx = mDrawnSpacingPx;
        bool outlined = outlineColor.a > 0;
        // a run with an outline the backend may keep is asked for over it in one request, with its bold copy where
        // the outline's copy and the run's stand as far to the right
        float part = sizePx * GlyphLayout.OutlineFraction;
        float bold = MathF.Max(1f, sizePx / 24f);
        bool inOne = outlined && part >= OutlineLeastReach;
        bool boldInOne = inOne && bold == MathF.Max(1f, part);
        for (int i = 0; i < runs.Length; i++)
        {
            ref readonly var run = ref runs[i];
            ref readonly var d = ref kept[i];
            var pos = ctx.LocalToScreen(d.x, d.y);
            if (run.bold ? boldInOne : inOne)
            {
                float by = run.bold ? bold : 0f;
                if (run.heldAsChars
                        ? backend.DrawCharsOutlined(handle, run.chars, pos, sizePx, spacingPx, d.outline, d.fill, by)
                        : backend.DrawTextOutlined(handle, run.text, pos, sizePx, spacingPx, d.outline, d.fill, by))
                    continue;
            }
            if (outlined)
                DrawOutline(backend, handle, run, pos, sizePx, spacingPx, d.outline);
            DrawRun(backend, handle, run, pos, sizePx, spacingPx, d.fill);
            if (run.bold) DrawRun(backend, handle, run, pos + new Vector2(bold, 0), sizePx, spacingPx, d.fill);
        }
    }

    /// <summary>Where a run of the last draw starts in the widget and the colours it was drawn in.</summary>
    struct DrawnRun
    {
        public float x, y;
        public Color32 fill, outline;
    }

    // what the last draw worked out from the layout, kept while the text, its look, the widget's size and the turn
    // and scale it is drawn at stay as they were: only where the widget stands is taken anew each frame
    // room for the runs of a reserved layout from the start, so that a label made ahead (a pool's) draws them making nothing
    DrawnRun[] mDrawnRuns = new DrawnRun[TextLayout.ReservedLines];
    // a text of at most KeptRunsInline runs keeps its runs and where they are drawn here instead, beside what the
    // draw compares
    const int KeptRunsInline = 2;
    [System.Runtime.CompilerServices.InlineArray(KeptRunsInline)]
    struct InlineRuns { TextLayout.Run mFirst; }
    [System.Runtime.CompilerServices.InlineArray(KeptRunsInline)]
    struct InlineDrawn { DrawnRun mFirst; }
    // declared in the order the draw reads them, the colours compared first and a one-run text's run last, so that
    // the label's end past that run (the second run) is read only for a text of two
    Color32 mDrawnTint, mDrawnOutline;
    InlineDrawn mInlineDrawn;
    InlineRuns mInlineRuns;
    int mDrawnCount = -1, mDrawnBuilds;
    Alignment mDrawnAlignment;
    float mDrawnAlpha, mDrawnScale, mDrawnM11, mDrawnM12, mDrawnM21, mDrawnM22;
    // the widget's size and pivot, which alone make its rectangle
    int mDrawnWidth, mDrawnHeight;
    Pivot mDrawnPivot;
    float mDrawnSizePx, mDrawnSpacingPx;

    // the layout built as it was for the last draw holds as many runs as it did then
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    bool DrawnAsBefore(DrawContext ctx)
    {
        ref readonly var m = ref ctx.toRoot;
        return mDrawnBuilds == mLayoutBuilds && mDrawnAlpha == ctx.alpha && mDrawnScale == ctx.scale
            && m.M11 == mDrawnM11 && m.M12 == mDrawnM12 && m.M21 == mDrawnM21 && m.M22 == mDrawnM22
            && color.Equals(mDrawnTint) && outlineColor.Equals(mDrawnOutline) && mAlignment == mDrawnAlignment && width == mDrawnWidth && height == mDrawnHeight && pivot == mDrawnPivot;
    }

    void KeepDrawn(DrawContext ctx, ReadOnlySpan<TextLayout.Run> runs)
    {
        bool inline = runs.Length <= KeptRunsInline;
        if (!inline && mDrawnRuns.Length < runs.Length) mDrawnRuns = new DrawnRun[Math.Max(TextLayout.ReservedLines, Math.Max(runs.Length, mDrawnRuns.Length * 2))];
        var into = inline ? ((Span<DrawnRun>)mInlineDrawn)[..runs.Length] : mDrawnRuns.AsSpan();
        var r = localRect;
        float top = r.y + r.height;
        var unit = ctx.unitPixels;
        var widths = mLayout.lineWidthSpan;
        var tint = color;
        var o = outlineColor;
        float lh = lineHeight;
        for (int i = 0; i < runs.Length; i++)
        {
            ref readonly var run = ref runs[i];
            float lineW = widths[run.line];
            float x0 = mAlignment switch
            {
                Alignment.Center => r.x + (r.width - lineW) * 0.5f,
                Alignment.Right => r.x + r.width - lineW,
                _ => r.x,
            };
            var c = run.color;
            ref var d = ref into[i];
            d.x = x0 + run.x;
            d.y = top - run.line * lh;
            // the label's colour tints the markup colours
            d.fill = DrawColor(new Color32((byte)(c.r * tint.r / 255), (byte)(c.g * tint.g / 255), (byte)(c.b * tint.b / 255), c.a), ctx.alpha);
            // the outline fades as its run does
            d.outline = DrawColor(new Color32(o.r, o.g, o.b, (byte)(o.a * c.a / 255)), ctx.alpha);
        }
        mDrawnSizePx = FitSize * unit.Y;
        mDrawnSpacingPx = mSpacingX * unit.X;
        // the runs kept here hold the layout's texts: none is kept past the next draw of a longer layout
        Span<TextLayout.Run> keptRuns = mInlineRuns;
        keptRuns.Clear();
        if (inline) runs.CopyTo(keptRuns);
        mDrawnCount = runs.Length;
        mDrawnBuilds = mLayoutBuilds;
        mDrawnAlpha = ctx.alpha;
        mDrawnScale = ctx.scale;
        ref readonly var m = ref ctx.toRoot;
        mDrawnM11 = m.M11;
        mDrawnM12 = m.M12;
        mDrawnM21 = m.M21;
        mDrawnM22 = m.M22;
        mDrawnTint = tint;
        mDrawnOutline = o;
        mDrawnAlignment = mAlignment;
        mDrawnWidth = width;
        mDrawnHeight = height;
        mDrawnPivot = pivot;
    }

    private static readonly Vector2[] OutlineSteps = { new(-1, 0), new(1, 0), new(0, -1), new(0, 1) };

    /// <summary>
    /// The least part of a pixel a font's own outline (<see cref="GlyphLayout.OutlineFraction"/> of the size) may reach
    /// to stand in for copies a pixel off: within a tenth of a pixel of them, as a head text's name at its size is.
    /// </summary>
    public const float OutlineLeastReach = 0.9f;

    /// <summary>
    /// The run's outline, in its colour (the outline colour faded as the run is): the run four times, a step off each
    /// way (the outline's part of the size, at least a pixel). A backend that keeps the font's outline draws those four
    /// as one where that part reaches <see cref="OutlineLeastReach"/>; a bold run's outline is drawn again at its bold copy.
    /// </summary>
    private static void DrawOutline(IBackend backend, FontHandle handle, in TextLayout.Run run, Vector2 pos, float sizePx, float spacingPx, Color32 c)
    {
        float part = sizePx * GlyphLayout.OutlineFraction;
        float step = MathF.Max(1f, part);
        float bold = run.bold ? step : 0f;
        var chars = run.chars;
        if (part >= OutlineLeastReach && backend.DrawCharsOutline(handle, chars, pos, sizePx, spacingPx, c))
        {
            if (bold > 0) backend.DrawCharsOutline(handle, chars, pos + new Vector2(bold, 0), sizePx, spacingPx, c);
            return;
        }
        foreach (var d in OutlineSteps)
        {
            var at = pos + d * step;
            DrawRun(backend, handle, run, at, sizePx, spacingPx, c);
            if (bold > 0 && d.X > 0)
                DrawRun(backend, handle, run, at + new Vector2(bold, 0), sizePx, spacingPx, c);
        }
    }

    /// <summary>A run drawn from its string, or from its characters when it holds no string.</summary>
    private static void DrawRun(IBackend backend, FontHandle handle, in TextLayout.Run run, Vector2 pos, float sizePx, float spacingPx, Color32 c)
    {
        if (run.heldAsChars) backend.DrawChars(handle, run.chars, pos, sizePx, spacingPx, c);
        else backend.DrawText(handle, run.text, pos, sizePx, spacingPx, c);
    }
}
