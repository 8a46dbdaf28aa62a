using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of everything the kit draws: a rectangle of <see cref="width"/> x <see cref="height"/> units
/// placed at its transform by its <see cref="pivot"/>, with colour, alpha and a depth that orders it
/// among the widgets of its panel (higher depth draws on top).
/// </summary>
public abstract class Widget : Component
{
    int mWidth = 100, mHeight = 100;
    Pivot mPivot = Pivot.Center;
    Color32 mColor = Color32.White;
    float mAlpha = 1f;
    int mDepth;
    bool mChanged = true;

    /// <summary>Called whenever width or height changes.</summary>
    public Action? onDimensionsChanged;

    public int width
    {
        get => mWidth;
        set { int v = Math.Max(0, value); if (v == mWidth) return; mWidth = v; DimensionsChanged(); }
    }

    public int height
    {
        get => mHeight;
        set { int v = Math.Max(0, value); if (v == mHeight) return; mHeight = v; DimensionsChanged(); }
    }

    public Vector2 localSize
    {
        get => new(mWidth, mHeight);
        set { width = (int)value.X; height = (int)value.Y; }
    }

    public Pivot pivot
    {
        get => mPivot;
        set { if (mPivot == value) return; mPivot = value; MarkAsChanged(); }
    }

    /// <summary>Pivot as a fraction of the rectangle, (0,0) bottom-left to (1,1) top-right.</summary>
    public Vector2 pivotOffset => PivotMath.Offset(mPivot);

    public Color32 color
    {
        get => mColor;
        set { if (mColor.Equals(value)) return; mColor = value; MarkAsChanged(); }
    }

    /// <summary>Alpha multiplier on top of the colour's own alpha (0..1).</summary>
    public float alpha
    {
        get => mAlpha;
        set { float v = Math.Clamp(value, 0f, 1f); if (v == mAlpha) return; mAlpha = v; MarkAsChanged(); }
    }

    public int depth
    {
        get => mDepth;
        set { if (mDepth == value) return; mDepth = value; MarkAsChanged(); WidgetDrawer.TreeChanged(); }
    }

    /// <summary>
    /// Part of the rectangle that is drawn, as fractions (left, bottom, right, top); (0, 0, 1, 1) draws
    /// it all. Progress bars shorten their foreground with it.
    /// </summary>
    public Vector4 drawRegion
    {
        get => mDrawRegion;
        set
        {
            var v = new Vector4(Math.Clamp(value.X, 0, 1), Math.Clamp(value.Y, 0, 1), Math.Clamp(value.Z, 0, 1), Math.Clamp(value.W, 0, 1));
            if (v == mDrawRegion) return;
            mDrawRegion = v;
            MarkAsChanged();
        }
    }
    Vector4 mDrawRegion = new(0, 0, 1, 1);

    /// <summary>The drawn part of <see cref="localRect"/> after <see cref="drawRegion"/>.</summary>
    internal RectF drawRect
    {
        get
        {
            var r = localRect;
            var d = mDrawRegion;
            return new RectF(r.x + r.width * d.X, r.y + r.height * d.Y, r.width * (d.Z - d.X), r.height * (d.W - d.Y));
        }
    }

    /// <summary>The panel that drew this widget in the last pass (or the nearest one above it).</summary>
    public WidgetPanel? panel
    {
        get => mPanel ??= WidgetTools.FindInParents<WidgetPanel>(sceneObject);
        internal set => mPanel = value;
    }
    WidgetPanel? mPanel;

    /// <summary>The draw call this widget went into in the last pass.</summary>
    public DrawCall? drawCall => mDrawCallPass == WidgetDrawer.instance.passCount ? mDrawCall : null;

    /// <summary>The draw call this widget goes into in the drawer's pass of that number.</summary>
    internal void SetDrawCall(DrawCall dc, int pass)
    {
        mDrawCall = dc;
        mDrawCallPass = pass;
    }

    // the draw call of the pass that last drew this widget; none once a pass went by without it
    DrawCall? mDrawCall;
    int mDrawCallPass = -1;

    /// <summary>Alpha the widget was drawn with in the last pass (own alpha x colour alpha x panels).</summary>
    public float finalAlpha { get; internal set; } = 1f;

    /// <summary>True once the widget has produced geometry in a draw pass.</summary>
    public bool hasGeometry { get; internal set; }

    /// <summary>How many times the widget was marked changed (for diagnostics and tests).</summary>
    public int changeCount { get; private set; }

    /// <summary>Position of the widget in the last collected order (higher = drawn later).</summary>
    internal int drawOrder;
    internal int visitOrder;

    /// <summary>The rectangle in the widget's own space: x, y are the bottom-left corner, y up.</summary>
    public RectF localRect
    {
        get
        {
            var o = pivotOffset;
            return new RectF(-o.X * mWidth, -o.Y * mHeight, mWidth, mHeight);
        }
    }

    /// <summary>True when a point in UI-root space falls inside the widget's rectangle.</summary>
    internal bool ContainsRootPoint(Vector3 rootPoint, Matrix4x4 rootInverse) => RectContains(transform, localRect, rootPoint, rootInverse);

    /// <summary>True when a point in UI-root space falls inside a rectangle in a transform's own space.</summary>
    internal static bool RectContains(Transform t, RectF r, Vector3 rootPoint, Matrix4x4 rootInverse)
    {
        var m = t.localToWorldMatrix * rootInverse;
        if (!Matrix4x4.Invert(m, out var inv)) return false;
        var local = Vector3.Transform(new Vector3(rootPoint.X, rootPoint.Y, m.M43), inv);
        return local.X >= r.x && local.X <= r.x + r.width && local.Y >= r.y && local.Y <= r.y + r.height;
    }

    /// <summary>Corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] localCorners
    {
        get
        {
            var r = localRect;
            return
            [
                new(r.x, r.y, 0), new(r.x, r.y + r.height, 0),
                new(r.x + r.width, r.y + r.height, 0), new(r.x + r.width, r.y, 0),
            ];
        }
    }

    /// <summary>Corners in UI-root space (bottom-left, top-left, top-right, bottom-right).</summary>
    public Vector3[] worldCorners => WidgetTools.ToRoot(localCorners, transform);

    /// <summary>Flags the widget for a geometry rebuild in the next draw pass.</summary>
    public void MarkAsChanged()
    {
        mChanged = true;
        changeCount++;
        // a hidden panel keeping this widget's geometry looks at it again in the next pass
        if (mPanel != null) mPanel.hiddenKept = false;
    }

    /// <summary>Sets position (of the bottom-left corner, in the parent's space) and size at once.</summary>
    public void SetRect(float x, float y, float w, float h)
    {
        var o = pivotOffset;
        width = (int)MathF.Round(w);
        height = (int)MathF.Round(h);
        var lp = transform.localPosition;
        transform.localPosition = new Vector3(x + o.X * w, y + o.Y * h, lp.Z);
    }

    /// <summary>Sizes the widget to its content's natural pixel size (sprites, textures, labels).</summary>
    public virtual void MakePixelPerfect()
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), p.Z);
    }

    void DimensionsChanged()
    {
        MarkAsChanged();
        OnDimensionsChangedInternal();
        onDimensionsChanged?.Invoke();
    }

    private protected virtual void OnDimensionsChangedInternal() { }

    /// <summary>Called in the draw pass after the widget was marked changed, before it draws.</summary>
    protected virtual void OnFill() { }

    /// <summary>Key that groups consecutive widgets into one draw call (texture, font...).</summary>
    internal virtual object? batchKey => null;

    /// <summary>
    /// Brings what the widget draws from up to date without drawing it: a change since the last pass is
    /// filled now. The draw pass does this for the widgets it does not draw (a hidden panel's, a faded
    /// widget), so that they keep their geometry and showing them again builds nothing.
    /// </summary>
    internal void KeepGeometry()
    {
        if (mChanged)
        {
            mChanged = false;
            OnFill();
        }
        KeepLayout();
    }

    /// <summary>Builds what a widget lays out lazily (a label's text) when it is out of date; nothing for most.</summary>
    private protected virtual void KeepLayout() { }

    /// <summary>Brings a size that follows the widget's content (a label's text) up to date before it is measured.</summary>
    internal void EnsureSize() => KeepLayout();

    internal void DrawInternal(DrawContext ctx)
    {
        KeepGeometry();
        hasGeometry = true;
        Draw(ctx);
    }

    /// <summary>Draws the widget; <paramref name="ctx"/> maps local units to screen pixels.</summary>
    internal abstract void Draw(DrawContext ctx);

    protected override void OnEnable() => MarkAsChanged();

    private protected sealed override void EnabledChanged() => WidgetDrawer.TreeChanged();

    protected override void OnDisable()
    {
        hasGeometry = false;
        mPanel = null;
    }

    /// <summary>A colour with its alpha multiplied by <paramref name="extraAlpha"/>.</summary>
    internal static Color32 DrawColor(Color32 c, float extraAlpha)
    {
        float a = c.a / 255f * extraAlpha;
        return new Color32(c.r, c.g, c.b, (byte)Math.Clamp((int)MathF.Round(a * 255f), 0, 255));
    }

    /// <summary>The widget's colour with the final alpha of the pass (which already holds the colour's alpha).</summary>
    internal Color32 TintColor(float finalAlpha) =>
        new(mColor.r, mColor.g, mColor.b, (byte)Math.Clamp((int)MathF.Round(finalAlpha * 255f), 0, 255));
}
