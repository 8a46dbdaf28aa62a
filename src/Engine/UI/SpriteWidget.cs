namespace Engine.UI;

/// <summary>
/// A sprite from an atlas, found by name. Kinds: simple (stretched), sliced (9-patch by the sprite's
/// borders) and filled (a part shown by <see cref="fillAmount"/>, horizontally, vertically or radially).
/// The colour tints it; it can be flipped and drawn grey.
/// </summary>
public class SpriteWidget : Widget
{
    public enum Kind { Simple, Sliced, Filled }
    public enum FillDirection { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    public enum Flip { Nothing, Horizontally, Vertically, Both }

    Atlas? mAtlas;
    string mSpriteName = "";
    Kind mKind = Kind.Simple;
    FillDirection mFillDirection = FillDirection.Radial360;
    float mFillAmount = 1f;
    bool mInvert;
    Flip mFlip = Flip.Nothing;
    bool mGray;

    public Atlas? atlas
    {
        get => mAtlas;
        set { if (mAtlas == value) return; mAtlas = value; MarkAsChanged(); }
    }

    public string spriteName
    {
        get => mSpriteName;
        set { value ??= ""; if (mSpriteName == value) return; mSpriteName = value; MarkAsChanged(); }
    }

    /// <summary>The sprite named by <see cref="spriteName"/> in <see cref="atlas"/>, or null.</summary>
    public AtlasSprite? sprite => mAtlas?.GetSprite(mSpriteName);

    public Kind type
    {
        get => mKind;
        set { if (mKind == value) return; mKind = value; MarkAsChanged(); }
    }

    public FillDirection fillDirection
    {
        get => mFillDirection;
        set { if (mFillDirection == value) return; mFillDirection = value; MarkAsChanged(); }
    }

    /// <summary>Part shown by a filled sprite, kept within 0..1.</summary>
    public float fillAmount
    {
        get => mFillAmount;
        set { float v = Math.Clamp(value, 0f, 1f); if (v == mFillAmount) return; mFillAmount = v; MarkAsChanged(); }
    }

    /// <summary>Fill from the other end (right, top, counter-clockwise).</summary>
    public bool invert
    {
        get => mInvert;
        set { if (mInvert == value) return; mInvert = value; MarkAsChanged(); }
    }

    public Flip flip
    {
        get => mFlip;
        set { if (mFlip == value) return; mFlip = value; MarkAsChanged(); }
    }

    /// <summary>Draw from a grey copy of the atlas.</summary>
    public bool gray
    {
        get => mGray;
        set { if (mGray == value) return; mGray = value; MarkAsChanged(); }
    }

    /// <summary>
    /// Uploads the atlas textures the sprites under root draw with, grey or plain, so that the frame that first
    /// shows them uploads nothing. The root is walked whether it is shown or not; below it, objects switched
    /// off are passed by, as the draw would pass them.
    /// </summary>
    public static void ReadyTextures(SceneObject root, IBackend backend) => WalkDrawn(root, backend);

    /// <summary>
    /// Starts the grey copies of the atlases the grey sprites under root draw from on worker threads
    /// (<see cref="Atlas.BeginGrayCopy"/>), walking them as <see cref="ReadyTextures"/> does; a later upload takes them made.
    /// </summary>
    public static void BeginGrayCopies(SceneObject root) => WalkDrawn(root, null);

    // the sprites under root that would draw with it shown: each has its texture uploaded to the backend given,
    // or with none its grey copy begun
    static void WalkDrawn(SceneObject root, IBackend? upload)
    {
        foreach (var c in root.components)
            if (c is SpriteWidget { mAtlas: { } a, enabled: true } w && w.sprite != null)
            {
                if (upload != null) a.ReadyTexture(upload, w.mGray);
                else if (w.mGray) a.BeginGrayCopy();
            }
        var t = root.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).sceneObject;
            if (child.activeSelf) WalkDrawn(child, upload);
        }
    }

    /// <summary>Sets atlas (by registered name) and sprite at once.</summary>
    public void SetSprite(string atlasName, string name)
    {
        atlas = Atlases.Get(atlasName);
        spriteName = name;
    }

    /// <summary>The sprite's rectangle in the atlas as fractions: left, bottom, right, top (v up).</summary>
    public (float uL, float vB, float uR, float vT) uvRect
    {
        get
        {
            var s = sprite;
            if (s == null || mAtlas == null) return (0, 0, 0, 0);
            float w = mAtlas.width, h = mAtlas.height;
            return (s.x / w, 1f - (s.y + s.height) / h, (s.x + s.width) / w, 1f - s.y / h);
        }
    }

    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        var s = sprite;
        if (s == null || mKind == Kind.Sliced) return;
        width = s.width;
        height = s.height;
    }

    internal override object? batchKey => mAtlas;

    internal override void Draw(DrawContext ctx)
    {
        var s = sprite;
        if (s == null || mAtlas == null) return;
        var tex = mGray ? mAtlas.GetGrayTexture(ctx.backend) : mAtlas.GetTexture(ctx.backend);
        var tint = TintColor(ctx.alpha);
        var full = localRect;
        var r = mKind == Kind.Filled ? full : drawRect;
        float l = r.x, b = r.y, rt = r.x + r.width, t = r.y + r.height;
        switch (mKind)
        {
            case Kind.Sliced when s.hasBorder:
                DrawSliced(ctx, tex, s, l, b, rt, t, tint);
                break;
            case Kind.Filled:
                DrawFilled(ctx, tex, s, l, b, rt, t, tint);
                break;
            default:
            {
                // crop the source like the destination
                var d = drawRegion;
                float sx = s.x + s.width * d.X, sw = s.width * (d.Z - d.X);
                float sy = s.y + s.height * (1 - d.W), sh = s.height * (d.W - d.Y);
                ctx.DrawTextureLocal(tex, Src(sx, sy, sw, sh), l, b, rt, t, tint);
                break;
            }
        }
    }

    RectF Src(float x, float y, float w, float h)
    {
        bool fx = mFlip is Flip.Horizontally or Flip.Both, fy = mFlip is Flip.Vertically or Flip.Both;
        return new RectF(x, y, fx ? -w : w, fy ? -h : h);
    }

    void DrawSliced(DrawContext ctx, TextureHandle tex, AtlasSprite s, float l, float b, float r, float t, Color32 tint)
    {
        float w = r - l, h = t - b;
        float bl = s.borderLeft, br = s.borderRight, bt = s.borderTop, bb = s.borderBottom;
        // borders never overlap when the widget is smaller than them
        if (bl + br > w && bl + br > 0) { float k = w / (bl + br); bl *= k; br *= k; }
        if (bt + bb > h && bt + bb > 0) { float k = h / (bt + bb); bt *= k; bb *= k; }
        Span<float> dx = [l, l + bl, r - br, r];
        Span<float> dy = [t, t - bt, b + bb, b]; // top to bottom
        Span<float> sx = [s.x, s.x + s.borderLeft, s.x + s.width - s.borderRight, s.x + s.width];
        Span<float> sy = [s.y, s.y + s.borderTop, s.y + s.height - s.borderBottom, s.y + s.height];
        bool fx = mFlip is Flip.Horizontally or Flip.Both, fy = mFlip is Flip.Vertically or Flip.Both;
        for (int iy = 0; iy < 3; iy++)
        for (int ix = 0; ix < 3; ix++)
        {
            int six = fx ? 2 - ix : ix, siy = fy ? 2 - iy : iy;
            float sw = sx[six + 1] - sx[six], sh = sy[siy + 1] - sy[siy];
            if (sw <= 0 || sh <= 0) continue;
            var src = new RectF(sx[six], sy[siy], fx ? -sw : sw, fy ? -sh : sh);
            ctx.DrawTextureLocal(tex, src, dx[ix], dy[iy + 1], dx[ix + 1], dy[iy], tint);
        }
    }

    void DrawFilled(DrawContext ctx, TextureHandle tex, AtlasSprite s, float l, float b, float r, float t, Color32 tint)
    {
        float f = mFillAmount;
        if (f <= 0.001f) return;
        if (mFillDirection == FillDirection.Horizontal)
        {
            float w = r - l, sw = s.width * f;
            if (!mInvert) ctx.DrawTextureLocal(tex, Src(s.x, s.y, sw, s.height), l, b, l + w * f, t, tint);
            else ctx.DrawTextureLocal(tex, Src(s.x + s.width - sw, s.y, sw, s.height), r - w * f, b, r, t, tint);
            return;
        }
        if (mFillDirection == FillDirection.Vertical)
        {
            float h = t - b, sh = s.height * f;
            if (!mInvert) ctx.DrawTextureLocal(tex, Src(s.x, s.y + s.height - sh, s.width, sh), l, b, r, b + h * f, tint);
            else ctx.DrawTextureLocal(tex, Src(s.x, s.y, s.width, sh), l, t - h * f, r, t, tint);
            return;
        }
        if (f >= 0.999f || !mAtlas!.hasPixels)
        {
            ctx.DrawTextureLocal(tex, Src(s.x, s.y, s.width, s.height), l, b, r, t, tint);
            return;
        }
        var baked = RadialBake.Get(this, ctx.backend, mAtlas, s, mFillDirection, f, mInvert, mGray);
        ctx.DrawTextureLocal(baked, Src(0, 0, s.width, s.height), l, b, r, t, tint);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RadialBake.Release(this);
    }

    protected override void OnDestroy() => RadialBake.Release(this);

    internal static void ReleaseUnusedBakes() => RadialBake.ReleaseInactive();
}
