using System.Text;

namespace Engine.UI;

/// <summary>
/// Lays a label's text out: markup into styled characters, word wrapping at a width (a word longer
/// than the line is cut), "\n" breaks, and runs of one colour and weight per line with their x
/// offsets. Also serves callers that only want a text measured or wrapped.
/// </summary>
public sealed class TextLayout
{
    internal struct StyledChar
    {
        public int cp;
        public Color32 color;
        public bool bold;
        public float advance;
    }

    /// <summary>
    /// A piece of one line in one colour and weight. A run of a whole text given as a string is that string;
    /// any other run holds its characters (<see cref="chars"/>), and its <see cref="text"/> is made when read.
    /// The characters are the layout's copy, which its next build writes over.
    /// </summary>
    public readonly struct Run
    {
        private readonly string? mText;
        private readonly char[]? mChars;
        private readonly int mStart;
        private readonly int mLength;
        public readonly int line;
        public readonly float x;
        public readonly float width;
        public readonly Color32 color;
        public readonly bool bold;

        public Run(string text, int line, float x, float width, Color32 color, bool bold)
            : this(text, null, 0, 0, line, x, width, color, bold)
        {
        }

        internal Run(char[] chars, int start, int length, int line, float x, float width, Color32 color, bool bold)
            : this(null, chars, start, length, line, x, width, color, bold)
        {
        }

        private Run(string? text, char[]? chars, int start, int length, int line, float x, float width, Color32 color, bool bold)
        {
            mText = text;
            mChars = chars;
            mStart = start;
            mLength = length;
            this.line = line;
            this.x = x;
            this.width = width;
            this.color = color;
            this.bold = bold;
        }

        /// <summary>The run's text; for a run held as characters a new string each read.</summary>
        public string text => mText ?? new string(mChars ?? [], mStart, mLength);

        /// <summary>The run's characters, read without making a string.</summary>
        public ReadOnlySpan<char> chars => mText != null ? mText.AsSpan() : new ReadOnlySpan<char>(mChars, mStart, mLength);

        /// <summary>Whether the run holds characters rather than a string.</summary>
        public bool heldAsChars => mText == null;
    }

    /// <summary>
    /// What a build works in and no reader of its result needs: the styled characters, where each came from in the
    /// text, the lines and the colour nesting. One set serves every layout on a thread; a build takes it for its
    /// length, so a build inside another (none does) works in a set of its own.
    /// </summary>
    sealed class Scratch
    {
        public readonly List<StyledChar> chars = new();
        public readonly List<int> sourceIndex = new();
        public readonly List<(int start, int end)> lines = new();
        public readonly List<Color32> colorStack = new();
    }

    [ThreadStatic] static Scratch? t_scratch;

    static Scratch TakeScratch()
    {
        var s = t_scratch ?? new Scratch();
        t_scratch = null;
        return s;
    }

    static void GiveBack(Scratch s) => t_scratch = s;

    // the scratch of the build under way
    Scratch mWork = null!;

    List<StyledChar> mChars => mWork.chars;
    List<(int start, int end)> mLines => mWork.lines;
    List<int> mSourceIndex => mWork.sourceIndex;
    List<Color32> mColorStack => mWork.colorStack;

    readonly List<float> mLineWidths = new();
    readonly List<Run> mRuns = new();

    public IReadOnlyList<Run> runs => mRuns;
    public IReadOnlyList<float> lineWidths => mLineWidths;

    /// <summary>The runs of the last build, read in place (valid until the next build).</summary>
    internal ReadOnlySpan<Run> runSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(mRuns);

    /// <summary>The width of each line of the last build, read in place (valid until the next build).</summary>
    internal ReadOnlySpan<float> lineWidthSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(mLineWidths);
    public int lineCount { get; private set; }
    /// <summary>Width of the widest line.</summary>
    public float width { get; private set; }
    /// <summary>False when lines were cut by the line limit.</summary>
    public bool fits { get; private set; } = true;
    /// <summary>Index into the source text where the cut happened (the text's length when it all fits).</summary>
    public int fittedSourceLength { get; private set; }

    /// <summary>
    /// Lays the text out. <paramref name="maxWidth"/> of 0 or less never wraps; <paramref name="maxLines"/>
    /// of 0 or less never cuts.
    /// </summary>
    public void Build(string text, TextFont font, float size, float spacingX, bool markup, Color32 baseColor,
        float maxWidth = 0f, int maxLines = 0)
    {
        mSource = text;
        var work = TakeScratch();
        try { Lay(work, text, font, size, spacingX, markup, baseColor, maxWidth, maxLines); }
        finally { GiveBack(work); }
    }

    void Lay(Scratch work, ReadOnlySpan<char> text, TextFont font, float size, float spacingX, bool markup, Color32 baseColor,
        float maxWidth, int maxLines)
    {
        mWork = work;
        try
        {
            Parse(text, font, size, markup, baseColor);
            BreakLines(spacingX, maxWidth, maxLines, text.Length);
            lineCount = mLines.Count;
            BuildRuns(spacingX);
        }
        finally { mWork = null!; }
    }

    /// <summary>
    /// As <see cref="Build(string, TextFont, float, float, bool, Color32, float, int)"/>, from characters: the
    /// layout keeps a copy, and a run of the whole text holds that copy instead of a string, so a text given
    /// this way (a figure) is laid out without making one.
    /// </summary>
    public void Build(ReadOnlySpan<char> text, TextFont font, float size, float spacingX, bool markup, Color32 baseColor,
        float maxWidth = 0f, int maxLines = 0)
    {
        mSource = null;
        if (mSourceChars.Length < text.Length) mSourceChars = new char[Math.Max(16, Math.Max(text.Length, mSourceChars.Length * 2))];
        text.CopyTo(mSourceChars);
        mSourceLength = text.Length;
        var work = TakeScratch();
        try { Lay(work, text, font, size, spacingX, markup, baseColor, maxWidth, maxLines); }
        finally { GiveBack(work); }
    }

    void Parse(ReadOnlySpan<char> text, TextFont font, float size, bool markup, Color32 baseColor)
    {
        mChars.Clear();
        mSourceIndex.Clear();
        mColorStack.Clear();
        var color = baseColor;
        bool bold = false;
        int i = 0;
        while (i < text.Length)
        {
            if (markup && text[i] == '[')
            {
                int len = TextMarkup.TagLength(text, i, out var kind, out var c);
                if (len > 0 && kind != TextMarkup.TagKind.Literal)
                {
                    switch (kind)
                    {
                        case TextMarkup.TagKind.BoldOn: bold = true; break;
                        case TextMarkup.TagKind.BoldOff: bold = false; break;
                        case TextMarkup.TagKind.PopColor:
                            if (mColorStack.Count > 0) { color = mColorStack[^1]; mColorStack.RemoveAt(mColorStack.Count - 1); }
                            break;
                        case TextMarkup.TagKind.PushColor:
                            mColorStack.Add(color);
                            color = new Color32(c.r, c.g, c.b, (byte)(c.a * baseColor.a / 255));
                            break;
                    }
                    i += len;
                    continue;
                }
                if (len == 3)
                {
                    Add('[', color, bold, font, size, i);
                    i += 3;
                    continue;
                }
            }
            int cp;
            int step = 1;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                step = 2;
            }
            else cp = text[i];
            if (cp == '\r') { i += step; continue; }
            Add(cp, color, bold, font, size, i);
            i += step;
        }
    }

    void Add(int cp, Color32 color, bool bold, TextFont font, float size, int source)
    {
        mChars.Add(new StyledChar { cp = cp, color = color, bold = bold, advance = cp == '\n' ? 0f : font.Advance(cp, size) });
        mSourceIndex.Add(source);
    }

    void BreakLines(float spacing, float maxWidth, int maxLines, int sourceLength)
    {
        mLines.Clear();
        fits = true;
        fittedSourceLength = sourceLength;
        int n = mChars.Count;
        int start = 0, lastSpace = -1;
        float w = 0f;
        for (int i = 0; i < n; i++)
        {
            var ch = mChars[i];
            if (ch.cp == '\n')
            {
                if (!EmitLine(start, i, maxLines, i)) return;
                start = i + 1;
                lastSpace = -1;
                w = 0f;
                continue;
            }
            float adv = ch.advance + (i > start ? spacing : 0f);
            if (maxWidth > 0f && i > start && w + adv > maxWidth && ch.cp != ' ')
            {
                if (lastSpace > start)
                {
                    if (!EmitLine(start, lastSpace, maxLines, lastSpace)) return;
                    start = lastSpace + 1;
                }
                else
                {
                    if (!EmitLine(start, i, maxLines, i)) return;
                    start = i;
                }
                lastSpace = -1;
                w = 0f;
                for (int k = start; k < i; k++) w += mChars[k].advance + (k > start ? spacing : 0f);
                adv = ch.advance + (i > start ? spacing : 0f);
            }
            if (ch.cp == ' ') lastSpace = i;
            w += adv;
        }
        EmitLine(start, n, maxLines, n);
    }

    /// <summary>Adds a line; false (and the cut recorded) when the line limit is reached.</summary>
    bool EmitLine(int start, int end, int maxLines, int _)
    {
        if (maxLines > 0 && mLines.Count >= maxLines)
        {
            fits = false;
            fittedSourceLength = start < mSourceIndex.Count ? mSourceIndex[start] : fittedSourceLength;
            return false;
        }
        mLines.Add((start, end));
        return true;
    }

    void BuildRuns(float spacing)
    {
        mRuns.Clear();
        mLineWidths.Clear();
        mRunCharsUsed = 0;
        // room for every character of the text, two halves for one beyond the first plane
        int need = mChars.Count;
        for (int i = 0; i < mChars.Count; i++)
            if (mChars[i].cp >= 0x10000) need++;
        EnsureRunChars(need);
        width = 0f;
        for (int li = 0; li < mLines.Count; li++)
        {
            var (start, end) = mLines[li];
            float x = 0f, runX = 0f;
            int runStart = start;
            for (int i = start; i <= end; i++)
            {
                bool split = i == end || (i > runStart && (!mChars[i].color.Equals(mChars[runStart].color) || mChars[i].bold != mChars[runStart].bold));
                if (split && i > runStart)
                {
                    mRuns.Add(MakeRun(runStart, i, li, runX, x - runX));
                    runStart = i;
                    runX = x;
                }
                if (i < end) x += mChars[i].advance + (i < end - 1 ? spacing : 0f);
            }
            mLineWidths.Add(x);
            if (x > width) width = x;
        }
    }

    /// <summary>The run of the characters [from, to) on a line, in the first one's colour and weight.</summary>
    Run MakeRun(int from, int to, int line, float x, float width)
    {
        var first = mChars[from];
        int start = mRunCharsUsed, n = 0;
        for (int k = from; k < to; k++)
        {
            int cp = mChars[k].cp;
            if (cp < 0x10000) mRunChars[start + n++] = (char)cp;
            else n += new Rune(cp).EncodeToUtf16(mRunChars.AsSpan(start + n));
        }
        var chars = new ReadOnlySpan<char>(mRunChars, start, n);
        // a run of the whole text as it was given (a plain damage number, a name) is that text or its characters
        if (chars.SequenceEqual(Source))
            return mSource != null
                ? new Run(mSource, line, x, width, first.color, first.bold)
                : new Run(mSourceChars, 0, mSourceLength, line, x, width, first.color, first.bold);
        mRunCharsUsed += n;
        return new Run(mRunChars, start, n, line, x, width, first.color, first.bold);
    }

    // the text of the last build: a string, or (null) the first mSourceLength of the kept characters
    string? mSource = "";
    char[] mSourceChars = [];
    int mSourceLength;
    ReadOnlySpan<char> Source => mSource != null ? mSource.AsSpan() : new ReadOnlySpan<char>(mSourceChars, 0, mSourceLength);
    // the characters of the runs of the last build, one after another
    char[] mRunChars = [];
    int mRunCharsUsed;

    void EnsureRunChars(int chars)
    {
        if (mRunChars.Length < chars)
            mRunChars = new char[Math.Max(16, Math.Max(chars, mRunChars.Length * 2))];
    }

    /// <summary>
    /// Grows the layout's own room and the working room builds on this thread share to hold a text of
    /// <paramref name="chars"/> characters on a few lines, so the first layout of a text that long makes nothing
    /// (labels made ahead call it).
    /// </summary>
    public void Reserve(int chars)
    {
        var work = TakeScratch();
        work.chars.EnsureCapacity(chars);
        work.sourceIndex.EnsureCapacity(chars);
        work.lines.EnsureCapacity(ReservedLines);
        work.colorStack.EnsureCapacity(ReservedLines);
        GiveBack(work);
        mLineWidths.EnsureCapacity(ReservedLines);
        mRuns.EnsureCapacity(ReservedLines);
        EnsureRunChars(chars);
        if (mSourceChars.Length < chars)
        {
            // the runs of a text given as characters hold the copy: they keep the old one until the next build
            var room = new char[chars];
            mSourceChars.AsSpan(0, Math.Min(mSourceLength, mSourceChars.Length)).CopyTo(room);
            mSourceChars = room;
        }
    }

    // lines, runs and colour nesting a reserved layout has room for
    internal const int ReservedLines = 4;

    /// <summary>Width of a text on one line, markup applied (not shown), without wrapping.</summary>
    public static float Measure(string text, TextFont font, float size, float spacingX = 0f, bool markup = true)
    {
        var l = new TextLayout();
        l.Build(text, font, size, spacingX, markup, Color32.White);
        return l.width;
    }

    /// <summary>
    /// Wraps a text at a width. Gives the part that fits in at most <paramref name="maxLines"/> lines
    /// (0 = any number) with the breaks as "\n", and returns whether the whole text fitted.
    /// </summary>
    public static bool Wrap(string text, TextFont font, float size, float maxWidth, int maxLines, out string fitted,
        float spacingX = 0f, bool markup = true)
    {
        var l = new TextLayout();
        var work = TakeScratch();
        try
        {
            // the lines and where their characters came from are read from the build's scratch before it is given back
            l.mSource = text;
            l.Lay(work, text, font, size, spacingX, markup, Color32.White, maxWidth, maxLines);
            var sb = new StringBuilder();
            int prevTo = 0;
            for (int li = 0; li < work.lines.Count; li++)
            {
                var (_, e) = work.lines[li];
                int from = prevTo;
                if (li > 0 && from < text.Length && (text[from] == ' ' || text[from] == '\n')) from++;
                int to = e < work.sourceIndex.Count ? work.sourceIndex[e] : text.Length;
                if (to < from) to = from;
                if (li > 0) sb.Append('\n');
                sb.Append(text.AsSpan(from, to - from));
                prevTo = to;
            }
            fitted = sb.ToString();
            return l.fits;
        }
        finally { GiveBack(work); }
    }
}
