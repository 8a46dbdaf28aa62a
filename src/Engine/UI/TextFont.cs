using System.Diagnostics;
using System.Text;

namespace Engine.UI;

/// <summary>
/// A font for labels: a TrueType file found on the system (or the backend's built-in font), baked
/// at <see cref="baseSize"/> for the code points the texts use. New code points collected from label
/// texts trigger a rebake at the next draw pass, bounded in count. Glyph advances are measured once
/// per character (and again after a rebake) through the backend, from the character's own units with
/// no string made, so layout is exact for the backend in use (and fixed in headless mode).
/// </summary>
public sealed class TextFont
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly List<TextFont> sFonts = new();
        internal TextFont? sDefault;
        internal int rebakes;
    }

    /// <summary>Counts the rebakes of every font of the engine context: a text laid out before one may lay out otherwise now.</summary>
    internal static int rebakes => S.rebakes;

    private static Statics S => EngineContext.current.fonts;

    public const int MaxCodepoints = 4096;
    public const int MaxRebakes = 32;

    // the machine's font: found once per process, the same for every engine context; a caller that
    // comes while the search runs (begun beside the window's start) waits for its answer
    static readonly Lazy<string?> sSystemPath = new(SearchSystemFontPath, LazyThreadSafetyMode.ExecutionAndPublication);
    static int sSystemPathSearches;

    /// <summary>How many times the system's font was searched for in this process (once at most).</summary>
    internal static int systemFontSearches => Volatile.Read(ref sSystemPathSearches);

    readonly HashSet<int> mCodepoints = new();
    readonly Dictionary<int, float> mAdvance = new();
    FontHandle mHandle = default!;
    IBackend? mOwner;
    bool mPending;

    public string name { get; }
    /// <summary>TrueType file, or null for the backend's built-in font.</summary>
    public string? path { get; private set; }
    readonly bool mSystemFont;
    public int baseSize { get; }
    /// <summary>Grows whenever glyph metrics may have changed (a rebake); labels lay out again.</summary>
    public int version { get; private set; }
    public int rebakeCount { get; private set; }
    public int codepointCount => mCodepoints.Count;

    public TextFont(string name, string? ttfPath, int baseSize = 32) : this(name, ttfPath, baseSize, false) { }

    TextFont(string name, string? ttfPath, int baseSize, bool systemFont)
    {
        mSystemFont = systemFont;
        this.name = name;
        path = ttfPath;
        this.baseSize = Math.Max(8, baseSize);
        for (int c = 32; c < 127; c++) mCodepoints.Add(c);
        for (int c = 160; c < 256; c++) mCodepoints.Add(c);
        mAdvance.EnsureCapacity(mCodepoints.Count);
        S.sFonts.Add(this);
    }

    /// <summary>
    /// The kit's font: the system's sans TrueType font when there is one (looked up when a window
    /// backend first draws; headless backends use their built-in font).
    /// </summary>
    public static TextFont defaultFont => S.sDefault ??= new TextFont("default", null, 32, systemFont: true);

    /// <summary>
    /// The system's sans font file: asks fontconfig, then tries the usual DejaVu path; null when
    /// neither is there (the backend's built-in font is used). Searched once per process.
    /// </summary>
    public static string? FindSystemFontPath() => sSystemPath.Value;

    /// <summary>
    /// Starts the search for the system's font on a worker thread, so that the first draw of a
    /// label finds the answer ready instead of asking fontconfig (another process) itself.
    /// </summary>
    public static Task<string?> BeginSystemFontLookup() =>
        sSystemPath.IsValueCreated ? Task.FromResult(sSystemPath.Value) : Task.Run(FindSystemFontPath);

    static string? SearchSystemFontPath()
    {
        Interlocked.Increment(ref sSystemPathSearches);
        string? found = null;
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            using var p = Process.Start(psi);
            if (p != null)
            {
                var outTask = p.StandardOutput.ReadToEndAsync();
                if (p.WaitForExit(2000) && outTask.Wait(500))
                {
                    var file = outTask.Result.Trim();
                    if (file.Length > 0 && File.Exists(file) &&
                        (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
                        found = file;
                }
                else
                {
                    try { p.Kill(); } catch (InvalidOperationException) { }
                }
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // no fontconfig here
        }
        if (found == null)
        {
            const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
            if (File.Exists(dejavu)) found = dejavu;
        }
        if (found == null) Log.Warning("no TrueType font found; using the built-in font");
        return found;
    }

    /// <summary>Adds the code points of a text; new ones are baked at the next draw pass.</summary>
    public void Require(string? text) => Require(text.AsSpan());

    /// <summary>As <see cref="Require(string?)"/>, for characters not held as a string.</summary>
    public void Require(ReadOnlySpan<char> text)
    {
        int had = mCodepoints.Count;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp < 32 || mCodepoints.Contains(cp)) continue;
            if (mCodepoints.Count >= MaxCodepoints) break;
            mCodepoints.Add(cp);
            mPending = true;
        }
        // the advances keep room for every code point asked for, so measuring one the first time grows nothing
        if (mCodepoints.Count > had) mAdvance.EnsureCapacity(mCodepoints.Count);
    }

    /// <summary>
    /// Whether the font can draw a code point: the Latin letters, digits and signs (Basic Latin,
    /// Latin-1, Latin Extended and the combining accents) that the system sans font carries. The same
    /// answer on every backend, so a headless run refuses what a window would draw as nothing.
    /// </summary>
    public bool CanDraw(int cp) => cp is >= 32 and <= 126 or >= 160 and <= 0x24F or >= 0x300 and <= 0x36F;

    /// <summary>Whether every character of a text can be drawn (see <see cref="CanDraw"/>).</summary>
    public bool CanDraw(string text)
    {
        foreach (var r in text.EnumerateRunes())
            if (!CanDraw(r.Value)) return false;
        return true;
    }

    /// <summary>Whether a code point is in the baked (or pending) set.</summary>
    public bool HasCodepoint(int cp) => mCodepoints.Contains(cp);

    internal FontHandle GetHandle(IBackend b)
    {
        if (!ReferenceEquals(mOwner, b)) Load(b);
        return mHandle;
    }

    void Load(IBackend b)
    {
        mPending = false;
        if (mSystemFont && path == null && !b.isHeadless) path = FindSystemFontPath();
        if (b.isHeadless || path == null) mHandle = b.defaultFont;
        else
        {
            if (mOwner != null && ReferenceEquals(mOwner, b) && mHandle.id != b.defaultFont.id) b.UnloadFont(mHandle);
            var cps = new int[mCodepoints.Count];
            mCodepoints.CopyTo(cps);
            Array.Sort(cps);
            mHandle = b.LoadFont(path, baseSize, cps);
        }
        mOwner = b;
        mAdvance.Clear();
        version++;
        S.rebakes++;
    }

    /// <summary>Rebakes fonts that collected new code points (called at the start of a draw pass).</summary>
    internal static void FlushPendingBakes(IBackend b)
    {
        for (int i = 0; i < S.sFonts.Count; i++)
        {
            var f = S.sFonts[i];
            if (!ReferenceEquals(f.mOwner, b)) { f.Load(b); continue; }
            if (!f.mPending) continue;
            f.mPending = false;
            if (b.isHeadless || f.path == null || f.rebakeCount >= MaxRebakes) continue; // nothing to bake
            f.rebakeCount++;
            f.Load(b);
        }
    }

    /// <summary>Horizontal advance of one character at a size (units), without spacing.</summary>
    public float Advance(int codepoint, float size)
    {
        if (!mAdvance.TryGetValue(codepoint, out float adv))
        {
            var b = WidgetDrawer.backend;
            var h = GetHandle(b);
            Span<char> chars = stackalloc char[2];
            int n = new Rune(codepoint).EncodeToUtf16(chars);
            adv = b.MeasureChars(h, chars[..n], baseSize, 0f).X;
            mAdvance[codepoint] = adv;
        }
        return adv * size / baseSize;
    }

    /// <summary>Width of a plain text (no markup) on one line.</summary>
    public float Measure(string text, float size, float spacing = 0f)
    {
        float w = 0f;
        int n = 0;
        foreach (var r in text.EnumerateRunes())
        {
            if (r.Value == '\n') continue;
            w += Advance(r.Value, size);
            n++;
        }
        return n > 1 ? w + spacing * (n - 1) : w;
    }
}
