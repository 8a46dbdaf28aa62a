namespace Engine.UI;

/// <summary>
/// A texture holding many named sprites. Made from pixels (kept, so fills and grey copies can be
/// baked from them) or from PNG bytes; the texture is created on the first draw.
/// </summary>
public sealed class Atlas
{
    readonly Dictionary<string, AtlasSprite> mSprites = new(StringComparer.Ordinal);
    readonly Color32[]? mPixels;
    readonly byte[]? mPng;
    TextureHandle mTex = default!, mGray = default!;
    IBackend? mTexOwner, mGrayOwner;

    public string name { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>The atlas pixels, row by row from the top, when it was made from pixels.</summary>
    public ReadOnlySpan<Color32> pixels => mPixels;

    public bool hasPixels => mPixels != null;

    public Atlas(string name, int width, int height, Color32[] pixels)
    {
        if (pixels.Length != width * height) throw new ArgumentException("pixel count does not match the size", nameof(pixels));
        this.name = name;
        this.width = width;
        this.height = height;
        mPixels = pixels;
    }

    public Atlas(string name, int width, int height, byte[] png)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        mPng = png;
    }

    public IEnumerable<string> spriteNames => mSprites.Keys;

    public int spriteCount => mSprites.Count;

    public void AddSprite(AtlasSprite s)
    {
        if (s.x < 0 || s.y < 0 || s.x + s.width > width || s.y + s.height > height)
            throw new ArgumentOutOfRangeException(nameof(s), "sprite " + s.name + " lies outside atlas " + name);
        mSprites[s.name] = s;
    }

    public AtlasSprite? GetSprite(string? spriteName) =>
        spriteName != null && mSprites.TryGetValue(spriteName, out var s) ? s : null;

    internal TextureHandle GetTexture(IBackend b)
    {
        if (!ReferenceEquals(mTexOwner, b))
        {
            mTex = mPixels != null ? b.LoadTextureFromPixels(width, height, mPixels) : b.LoadTexture(mPng!);
            mTexOwner = b;
        }
        return mTex;
    }

    /// <summary>A grey copy of the atlas (for disabled looks); the plain texture when there are no pixels.</summary>
    internal TextureHandle GetGrayTexture(IBackend b)
    {
        if (mPixels == null) return GetTexture(b);
        if (!ReferenceEquals(mGrayOwner, b))
        {
            var ahead = mGrayAhead;
            mGrayAhead = null;
            var g = ahead != null ? ahead.GetAwaiter().GetResult() : GrayOf(mPixels);
            mGray = b.LoadTextureFromPixels(width, height, g);
            mGrayOwner = b;
        }
        return mGray;
    }

    // the grey copy's pixels made ahead on a worker thread, taken by the first upload of the grey texture
    Task<Color32[]>? mGrayAhead;

    /// <summary>
    /// Starts making the grey copy's pixels on a worker thread, so that its first upload finds them made
    /// (the atlas pixels are only read). Does nothing for an atlas without pixels, one whose grey texture
    /// is made or one whose copy is being made.
    /// </summary>
    public void BeginGrayCopy()
    {
        if (mPixels == null || mGrayOwner != null || mGrayAhead != null) return;
        var pixels = mPixels;
        mGrayAhead = Task.Run(() => GrayOf(pixels));
    }

    /// <summary>Whether a grey copy's pixels are being made ahead or wait for their upload.</summary>
    internal bool grayCopyAhead => mGrayAhead != null;

    /// <summary>The texture a draw of the atlas takes, grey or plain, uploaded now to the backend if it is not yet.</summary>
    public void ReadyTexture(IBackend b, bool gray)
    {
        if (gray) GetGrayTexture(b);
        else GetTexture(b);
    }

    static Color32[] GrayOf(Color32[] pixels)
    {
        var g = new Color32[pixels.Length];
        for (int i = 0; i < g.Length; i++)
        {
            var c = pixels[i];
            byte l = (byte)((c.r * 77 + c.g * 150 + c.b * 29) >> 8);
            g[i] = new Color32(l, l, l, c.a);
        }
        return g;
    }
}
