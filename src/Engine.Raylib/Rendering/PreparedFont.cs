using Raylib_cs;

namespace Engine;

/// <summary>
/// A font file's glyphs rasterised and packed into one atlas picture, as the drawing library's own font
/// loading makes them, with nothing of the window touched: it can be made on any thread, before the
/// window is open. Only the atlas's upload (<see cref="Upload"/>) needs the window's thread. Owns the
/// native glyphs, rectangles and atlas until uploaded or disposed.
/// </summary>
public sealed unsafe class PreparedFont : IDisposable
{
    /// <summary>The space left around each glyph in the atlas: the library's own for the fonts it loads from a file.</summary>
    public const int GlyphPadding = 4;

    /// <summary>The pixel size the default font is rasterised at.</summary>
    public const int DefaultSize = 32;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private PreparedFont(string path, int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.path = path;
        this.size = size;
        this.count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>The font file.</summary>
    public string path { get; }
    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int size { get; }
    /// <summary>How many glyphs there are.</summary>
    public int count { get; }
    /// <summary>The atlas picture's size in pixels.</summary>
    public int atlasWidth => _atlas.Width;
    public int atlasHeight => _atlas.Height;

    /// <summary>The glyphs the default font holds: printable ASCII and the Latin-1 supplement.</summary>
    public static int[] DefaultCodepoints()
    {
        var cps = new int[95 + 96];
        for (int i = 0; i < 95; i++) cps[i] = 32 + i;
        for (int i = 0; i < 96; i++) cps[95 + i] = 160 + i;
        return cps;
    }

    /// <summary>The files the default font is taken from, the first that loads: the game's own, then the system's.</summary>
    public static string[] DefaultFontFiles() =>
    [
        Path.Combine(EnginePaths.dataPath, "Resources", "Fonts", "default.ttf"),
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    /// <summary>The first of <paramref name="files"/> (from <paramref name="from"/> on) whose glyphs can be made, with the index of the next file; null when none.</summary>
    public static (PreparedFont font, int next)? First(string[] files, int from, int size, int[] codepoints)
    {
        for (int i = from; i < files.Length; i++)
            if (Make(files[i], size, codepoints) is { } font)
                return (font, i + 1);
        return null;
    }

    /// <summary>
    /// Reads a TrueType or OpenType file and makes its glyphs for the given codepoints at the given size,
    /// as the library's loading of a font file does before its upload; null when the file is missing, not
    /// readable or holds no font.
    /// </summary>
    public static PreparedFont? Make(string path, int size, int[] codepoints)
    {
        if (codepoints.Length == 0 || !(path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
            return null;
        byte[] data;
        try
        {
            if (!File.Exists(path)) return null;
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (data.Length == 0) return null;
        GlyphInfo* glyphs;
        // the file's bytes are read only while the glyphs are made: the glyphs keep pictures of their own
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (recs != null) Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
            return null;
        }
        // as the library's own loading does: each glyph's picture becomes its part of the atlas, with alpha
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new PreparedFont(path, size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Glyph <paramref name="i"/>: its codepoint, offsets, advance and its rectangle in the atlas.</summary>
    public (int value, int offsetX, int offsetY, int advanceX, Rectangle rec) Glyph(int i)
    {
        ObjectDisposedException.ThrowIf(_glyphs == null, this);
        ArgumentOutOfRangeException.ThrowIfNegative(i);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(i, count);
        var g = _glyphs[i];
        return (g.Value, g.OffsetX, g.OffsetY, g.AdvanceX, _recs[i]);
    }

    /// <summary>A copy of the atlas picture's pixels (grey and alpha, two bytes a pixel).</summary>
    public byte[] AtlasPixels()
    {
        ObjectDisposedException.ThrowIf(_glyphs == null, this);
        int bytes = Raylib.GetPixelDataSize(_atlas.Width, _atlas.Height, _atlas.Format);
        return new ReadOnlySpan<byte>(_atlas.Data, bytes).ToArray();
    }

    /// <summary>
    /// Uploads the atlas as the font's texture (on the window's thread, the window open) and hands the
    /// glyphs over to the font returned, which the library's font unloading frees; null (this freed)
    /// when the upload fails.
    /// </summary>
    public Font? Upload()
    {
        ObjectDisposedException.ThrowIf(_glyphs == null, this);
        var texture = Raylib.LoadTextureFromImage(_atlas);
        if (texture.Id == 0)
        {
            Dispose();
            return null;
        }
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        // the font owns the glyphs and rectangles from here on
        Raylib.UnloadImage(_atlas);
        Forget();
        return font;
    }

    public void Dispose()
    {
        if (_glyphs == null) return;
        Raylib.UnloadFontData(_glyphs, count);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        Forget();
    }

    private void Forget()
    {
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }
}
