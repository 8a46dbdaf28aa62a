using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Groups the widgets below it: they are ordered by depth within the panel, faded by its alpha and,
/// with clipping on, cut to its clip region. Panels are ordered by <see cref="depth"/>, then the one
/// nearer the viewer (smaller z in UI-root space) on top.
/// </summary>
public class WidgetPanel : Component
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        // room for the panels a fight shows at once (its flying texts are panels too), so the list does not grow in one;
        // a crowd's thousands of head-text panels come and go at the same cost each however many are shown
        internal readonly InsertionOrderSet<WidgetPanel> sAll = new(PanelsRoom);
    }

    private static Statics S => EngineContext.current.panels;

    /// <summary>Enabled panels the list of all has room for from the start.</summary>
    public const int PanelsRoom = 128;

    public enum Clipping
    {
        /// <summary>Widgets are not clipped.</summary>
        None,
        /// <summary>Widgets are cut to the clip region.</summary>
        SoftClip,
        /// <summary>The region constrains scrolling but nothing is cut.</summary>
        ConstrainButDontClip,
    }

    public enum RenderQueueMode { Automatic, StartAt, Explicit }


    /// <summary>Every enabled panel, in the order they were enabled.</summary>
    public static IReadOnlyList<WidgetPanel> all => S.sAll.Items;

    int mDepth;
    float mAlpha = 1f;
    Vector4 mClipRegion = new(0, 0, 300, 200);
    Vector2 mClipOffset;

    public int depth
    {
        get => mDepth;
        set
        {
            if (mDepth == value) return;
            mDepth = value;
            WidgetDrawer.TreeChanged();
        }
    }

    public float alpha { get => mAlpha; set => mAlpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>Asks the processor to start bringing in the line of <see cref="alpha"/> (<see cref="CacheHint"/>).</summary>
    internal void FetchAlpha() => CacheHint.Fetch(ref mAlpha);

    /// <summary>
    /// Asks the processor to start bringing in what a refresh's placing of the panel reads and writes, over three lines
    /// or four wherever the panel starts: its transform's field, alpha, depth in the root and clip in the pass.
    /// </summary>
    internal void FetchPlace()
    {
        CacheHint.Fetch(this);
        CacheHint.Fetch(ref mAlpha);
        CacheHint.Fetch(ref rootZ);
        CacheHint.Fetch(ref passClip.height);
    }

    public Clipping clipping = Clipping.None;
    /// <summary>
    /// The panel's widgets let the pointer through to the world below (labels that follow actors in the
    /// world, floating numbers); other drawn widgets hold a press for the UI.
    /// </summary>
    public bool passesPointer;
    public RenderQueueMode renderQueue = RenderQueueMode.Automatic;
    public int startingRenderQueue = 3000;
    public int sortingOrder;
    /// <summary>Softness of the clip edge in units (kept for layouts; the cut itself is hard).</summary>
    public Vector2 clipSoftness = new(4, 4);

    /// <summary>Called whenever the clip offset moves (scrolling).</summary>
    public Action<WidgetPanel>? onClipMove;

    /// <summary>The panel above this one in the last pass.</summary>
    public WidgetPanel? parentPanel { get; internal set; }

    /// <summary>Alpha of this panel times the alpha of every panel above it, from the last pass.</summary>
    public float finalAlpha { get; internal set; } = 1f;

    /// <summary>Clip region: centre x, centre y, width, height, in the panel's own space.</summary>
    public Vector4 baseClipRegion
    {
        get => mClipRegion;
        set => mClipRegion = value;
    }

    /// <summary>Scrolling offset of the clip region.</summary>
    public Vector2 clipOffset
    {
        get => mClipOffset;
        set
        {
            if (mClipOffset == value) return;
            mClipOffset = value;
            onClipMove?.Invoke(this);
        }
    }

    /// <summary>Clip region with the offset applied (centre x, centre y, width, height). Without clipping,
    /// the whole screen in the panel's space.</summary>
    public Vector4 finalClipRegion
    {
        get
        {
            if (clipping != Clipping.None)
                return new Vector4(mClipRegion.X + mClipOffset.X, mClipRegion.Y + mClipOffset.Y, mClipRegion.Z, mClipRegion.W);
            var root = ScreenRoot.FindFor(transform);
            var size = root != null ? root.size : new Vector2(640, 360);
            return new Vector4(mClipOffset.X, mClipOffset.Y, size.X, size.Y);
        }
    }

    public bool hasClipping => clipping == Clipping.SoftClip;

    /// <summary>Sets the clip region (centre and size) in the panel's own space.</summary>
    public void SetRect(float x, float y, float width, float height) => mClipRegion = new Vector4(x, y, width, height);

    /// <summary>Corners of the final clip region in UI-root space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] worldCorners => WidgetTools.ToRoot(localCorners, transform);

    /// <summary>Corners of the final clip region in the panel's space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] localCorners
    {
        get
        {
            var r = finalClipRegion;
            float l = r.X - r.Z / 2, b = r.Y - r.W / 2, rt = r.X + r.Z / 2, t = r.Y + r.W / 2;
            return [new(l, b, 0), new(l, t, 0), new(rt, t, 0), new(rt, b, 0)];
        }
    }

    /// <summary>True when a point in UI-root space lies inside this panel's clip region and every clipping panel above.</summary>
    public bool IsVisible(Vector3 rootPoint)
    {
        for (var p = this; p != null; p = p.parentPanel ?? p.FindParentPanel())
        {
            if (p.clipping == Clipping.SoftClip && !p.ClipRectInRoot().Contains(new Vector2(rootPoint.X, rootPoint.Y)))
                return false;
        }
        return true;
    }

    internal WidgetPanel? FindParentPanel()
    {
        var t = transform.parent;
        return t == null ? null : WidgetTools.FindInParents<WidgetPanel>(t.sceneObject);
    }

    /// <summary>This panel's clip region as an axis-aligned rectangle in UI-root space (bottom-left x, y).</summary>
    internal RectF ClipRectInRoot()
    {
        var r = finalClipRegion;
        var m = WidgetTools.ToRootMatrix(transform);
        var a = Vector3.Transform(new Vector3(r.X - r.Z / 2, r.Y - r.W / 2, 0), m);
        var b = Vector3.Transform(new Vector3(r.X + r.Z / 2, r.Y + r.W / 2, 0), m);
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    // --- per-pass state, reused every frame ---
    /// <summary>Widgets a panel's pass list holds from its making: a panel drawn for the first time fills it without growing it.</summary>
    public const int FrameWidgetsSized = 4;
    internal readonly List<Widget> frameWidgets = new(FrameWidgetsSized);

    /// <summary>Makes room now in the panel's pass list for <paramref name="count"/> widgets, so that drawing that many grows nothing.</summary>
    public void ReserveWidgets(int count) => frameWidgets.EnsureCapacity(count);
    // this panel's draw calls in the last pass: a run of the drawer's kept draw calls
    internal int drawCallStart;
    internal int drawCallCount;
    internal int drawCallPass;
    // the pass left the panel hidden with every widget's geometry kept, at these shapes of the trees and fonts: while
    // it stays hidden and none of its widgets changes, the next passes need not look at its widgets again
    internal bool hiddenKept;
    internal int hiddenKeptTree, hiddenKeptFonts;
    internal int visitOrder;
    internal int passIndex;
    // the pointer's pick that last placed this panel
    internal int pickStamp;
    internal float rootZ;
    internal bool clipsInPass;
    internal RectF passClip; // UI-root space, bottom-left origin

    /// <summary>The draw calls built in the last pass, in draw order.</summary>
    public IReadOnlyList<DrawCall> drawCalls => WidgetDrawer.instance.DrawCallsOf(this);

    /// <summary>
    /// Places this panel's draw calls for the frame: render queue and sorting order. Runs once per pass
    /// after the draw calls were built; a derived panel may replace it.
    /// </summary>
    public virtual void UpdateDrawCalls()
    {
        var drawer = WidgetDrawer.instance;
        for (int i = 0; i < drawCallCount; i++)
        {
            var dc = drawer.DrawCallAt(drawCallStart + i);
            dc.renderQueue = startingRenderQueue + (renderQueue == RenderQueueMode.Explicit ? 0 : i);
            dc.sortingOrder = sortingOrder;
        }
    }

    protected override void OnEnable() => S.sAll.Add(this);

    protected override void OnDisable() => S.sAll.Remove(this);

    private protected sealed override void EnabledChanged() => WidgetDrawer.TreeChanged();

    protected override void OnDestroy() => S.sAll.Remove(this);

    internal static void ResetAll() => S.sAll.Clear();
}
