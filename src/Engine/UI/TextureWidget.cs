namespace Engine.UI;

/// <summary>
/// Draws a whole texture or the part given by <see cref="uvRect"/> (fractions, origin bottom-left:
/// x, y, width, height). The texture comes with its pixel size since handles do not carry it.
/// </summary>
public class TextureWidget : Widget
{
    TextureHandle mTex = default!;
    bool mHasTex;
    RectF mUv = new(0, 0, 1, 1);

    /// <summary>Pixel width and height of the texture.</summary>
    public int textureWidth { get; private set; }
    public int textureHeight { get; private set; }

    public bool hasTexture => mHasTex;

    public TextureHandle mainTexture => mTex;

    /// <summary>Name of what is shown (for callers that track textures by name).</summary>
    public string textureName { get; set; } = "";

    public void SetTexture(TextureHandle tex) => SetTexture(tex, tex.width, tex.height);

    public void SetTexture(TextureHandle tex, int texWidth, int texHeight)
    {
        mTex = tex;
        mHasTex = true;
        textureWidth = texWidth;
        textureHeight = texHeight;
        MarkAsChanged();
    }

    public void ClearTexture()
    {
        mTex = default!;
        mHasTex = false;
        MarkAsChanged();
    }

    public RectF uvRect
    {
        get => mUv;
        set { mUv = value; MarkAsChanged(); }
    }

    /// <summary>Size in units equals the shown part's size in pixels.</summary>
    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        if (!mHasTex) return;
        width = (int)MathF.Round(textureWidth * MathF.Abs(mUv.width));
        height = (int)MathF.Round(textureHeight * MathF.Abs(mUv.height));
    }

    internal override object? batchKey => mHasTex ? this : null;

    internal override void Draw(DrawContext ctx)
    {
        if (!mHasTex) return;
        var r = drawRect;
        var d = drawRegion;
        float tw = textureWidth, th = textureHeight;
        float ux = mUv.x + mUv.width * d.X, uw = mUv.width * (d.Z - d.X);
        float uy = mUv.y + mUv.height * d.Y, uh = mUv.height * (d.W - d.Y);
        var src = new RectF(ux * tw, (1f - uy - uh) * th, uw * tw, uh * th);
        ctx.DrawTextureLocal(mTex, src, r.x, r.y, r.x + r.width, r.y + r.height, TintColor(ctx.alpha));
    }
}
