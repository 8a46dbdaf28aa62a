using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine;

/// <summary>
/// The window backend's text outlines. A TrueType font's atlas is given, once its glyphs are loaded, a second half
/// under them holding their outline (<see cref="GlyphLayout.BakeOutline"/>), so that a label's outline is one text
/// drawn from the same texture in the outline colour rather than four copies of it. The outline is worked out away
/// from the main thread from a copy of the atlas read back as the font loads, and the atlas is swapped for the one
/// twice as tall at the start of the first frame after it is ready; until then the font keeps no outline and its
/// labels draw the copies, which give the same picture.
/// </summary>
public sealed unsafe partial class RaylibBackend
{
    // the fonts whose atlas holds their glyphs' outline under the glyphs, by the rows down it starts
    private readonly Dictionary<int, int> _outlineRows = new();
    private readonly List<OutlineBake> _outlineBakes = new();

    /// <summary>
    /// One font's outline being worked out: the atlas it was read from, and the texels of the atlas twice as tall,
    /// two bytes each (white, cover), the glyphs copied above as read and the outline written below by the worker.
    /// </summary>
    private sealed class OutlineBake
    {
        public int font;
        public uint atlas;
        public int width, height;
        public float radius;
        public nint texels;
        public Task? work;

        public void Bake()
        {
            int n = width * height;
            var both = new Span<byte>((void*)texels, 4 * n);
            var cover = (byte*)NativeMemory.Alloc((nuint)(2 * n));
            try
            {
                var glyphs = new Span<byte>(cover, n);
                var outline = new Span<byte>(cover + n, n);
                for (int i = 0; i < n; i++) glyphs[i] = both[2 * i + 1];
                GlyphLayout.BakeOutline(glyphs, width, height, radius, outline);
                var below = both[(2 * n)..];
                for (int i = 0; i < n; i++)
                {
                    below[2 * i] = 255;
                    below[2 * i + 1] = outline[i];
                }
            }
            finally { NativeMemory.Free(cover); }
        }

        public void Free()
        {
            if (texels != 0) NativeMemory.Free((void*)texels);
            texels = 0;
        }
    }

    /// <summary>
    /// Starts working out a font's outline, when its padding leaves room for it: its atlas is read back here (the
    /// driver's work) and the rest is done on a worker.
    /// </summary>
    private void StartOutline(int id, in Font f)
    {
        int reach = GlyphLayout.OutlineTexels(f.BaseSize);
        if (f.Glyphs == null || f.Recs == null || reach + GlyphLayout.KeptPadding > f.GlyphPadding) return;
        var image = Raylib.LoadImageFromTexture(f.Texture);
        if (image.Data == null) return;
        // the library's atlas is white texels with their cover as alpha, two bytes each
        if (image.Format != PixelFormat.UncompressedGrayAlpha) Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        int w = image.Width, h = image.Height;
        if (image.Data == null || w <= 0 || h <= 0) { Raylib.UnloadImage(image); return; }
        long n = (long)w * h;
        var bake = new OutlineBake
        {
            font = id, atlas = f.Texture.Id, width = w, height = h,
            radius = f.BaseSize * GlyphLayout.OutlineFraction,
            texels = (nint)NativeMemory.Alloc((nuint)(4 * n)),
        };
        Buffer.MemoryCopy(image.Data, (void*)bake.texels, 4 * n, 2 * n);
        Raylib.UnloadImage(image);
        bake.work = Task.Run(bake.Bake);
        _outlineBakes.Add(bake);
    }

    /// <summary>
    /// Gives each font whose outline is ready its atlas twice as tall; an outline of a font unloaded or reloaded since
    /// it was read, or whose work failed, is let go.
    /// </summary>
    private void TakeBakedOutlines()
    {
        for (int i = _outlineBakes.Count - 1; i >= 0; i--)
        {
            var bake = _outlineBakes[i];
            if (!bake.work!.IsCompleted) continue;
            _outlineBakes.RemoveAt(i);
            if (bake.work.IsCompletedSuccessfully && _fonts.TryGetValue(bake.font, out var font) && font.Texture.Id == bake.atlas)
            {
                var tex = Raylib.LoadTextureFromImage(new Image
                {
                    Data = (void*)bake.texels, Width = bake.width, Height = 2 * bake.height, Mipmaps = 1,
                    Format = PixelFormat.UncompressedGrayAlpha,
                });
                if (tex.Id != 0)
                {
                    Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
                    _layouts.Remove(font.Texture.Id);
                    Raylib.UnloadTexture(font.Texture);
                    font.Texture = tex;
                    _fonts[bake.font] = font;
                    _outlineRows[bake.font] = bake.height;
                }
            }
            else if (bake.work.IsFaulted) Log.Warning("a font's text outline could not be made: " + bake.work.Exception!.GetBaseException().Message);
            bake.Free();
        }
    }

    /// <summary>Waits for the outlines still being worked out and lets them go, as the window closes.</summary>
    private void EndOutlines()
    {
        foreach (var bake in _outlineBakes)
        {
            try { bake.work!.Wait(); } catch (AggregateException) { }
            bake.Free();
        }
        _outlineBakes.Clear();
        _outlineRows.Clear();
    }

    public bool DrawCharsOutline(FontHandle f, ReadOnlySpan<char> text, Vector2 pos, float size, float spacing, Color32 c)
    {
        if (!_outlineRows.TryGetValue(f.id, out int rows)) return false;
        var font = FontOf(f);
        if (!LayoutOf(font).Lay(text, pos, size, spacing, ref _quads, out int laid, GlyphLayout.OutlineTexels(font.BaseSize))) return false;
        FlushGroups();
        stats.CountText();
        if (laid == 0) return true;
        DrawGlyphQuads(font, laid, rows, c);
        return true;
    }
}
