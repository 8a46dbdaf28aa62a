using System.Runtime.InteropServices;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Draws every UI root once per frame, registered with the engine's renderer. Each pass walks the
/// root's tree, gives every widget its panel, orders panels and widgets, builds draw calls and draws
/// them; the lists are kept between frames so a steady frame allocates nothing.
/// </summary>
public sealed class WidgetDrawer : IDrawable
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal WidgetDrawer? sInstance;
        internal int treeStamp;
        // counts the pointer's picks, so that a pick places each panel it reads once
        internal int pickStamp;
    }

    private static Statics S => EngineContext.current.drawer;

    /// <summary>Order of the UI among the renderer's drawers (after 3D, before overlays).</summary>
    public const int drawOrder = Renderer.OrderUI;


    /// <summary>The single drawer.</summary>
    public static WidgetDrawer instance => S.sInstance ??= new WidgetDrawer();

    /// <summary>The backend text is measured with: the engine's current one.</summary>
    public static IBackend backend => World.backend;

    /// <summary>Number of passes drawn so far.</summary>
    public int passCount { get; private set; }

    /// <summary>Widgets drawn in the last pass.</summary>
    public int widgetsDrawn { get; private set; }

    readonly DrawContext mCtx = new();

    // the draw calls of every panel in a pass, in the order they are built: one list kept and grown to the
    // most a pass has needed, so a panel drawn for the first time takes records another pass made
    readonly List<DrawCall> mDrawCalls = new();
    int mDrawCallsUsed, mDrawCallsUsedBefore;

    static readonly Comparison<WidgetPanel> sPanelOrder = ComparePanels;
    static readonly Comparison<Widget> sWidgetOrder = CompareWidgets;

    /// <summary>Registers the drawer with the renderer once.</summary>
    public static void EnsureRegistered()
    {
        if (!Renderer.IsRegistered(instance)) Renderer.Register(instance, drawOrder);
    }

    public void Draw(IBackend b)
    {
        passCount++;
        mDrawCallsUsed = 0;
        int drawn = 0;
        ScreenRoot.PruneDead();
        TextFont.FlushPendingBakes(b);
        var roots = ScreenRoot.list;
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (!root.isActiveAndEnabled) continue;
            if (FrameAllocTrace.on)
            {
                long mark = FrameAllocTrace.Mark();
                Update(root);
                FrameAllocTrace.Noted("widget-refresh", root, mark);
            }
            else
                Update(root);
            drawn += DrawRoot(root, b);
        }
        widgetsDrawn = drawn;
        ReleaseUnused();
    }

    /// <summary>Draw calls the last pass used and this one did not: of no panel, key or widget.</summary>
    void ReleaseUnused()
    {
        for (int i = mDrawCallsUsed; i < mDrawCallsUsedBefore; i++)
        {
            var dc = mDrawCalls[i];
            dc.widgetStart = dc.widgetCount = 0;
            dc.panel = null!;
            dc.batchKey = null;
            dc.index = 0;
            dc.renderQueue = 0;
            dc.sortingOrder = 0;
        }
        mDrawCallsUsedBefore = mDrawCallsUsed;
    }

    /// <summary>The next of the pass's draw calls, for a panel: a kept one emptied, or a new one once every kept one is in use.</summary>
    DrawCall NextDrawCall(WidgetPanel panel, object? key, int start)
    {
        DrawCall dc;
        if (mDrawCallsUsed < mDrawCalls.Count)
            dc = mDrawCalls[mDrawCallsUsed];
        else
        {
            dc = new DrawCall();
            mDrawCalls.Add(dc);
        }
        mDrawCallsUsed++;
        dc.panel = panel;
        dc.index = panel.drawCallCount++;
        dc.batchKey = key;
        dc.widgetStart = start;
        dc.widgetCount = 0;
        return dc;
    }

    /// <summary>
    /// Makes ahead the draw calls for <paramref name="count"/> more than the last pass used (a layer that will show more
    /// widgets of other textures later, as floating tips do), so the pass that first draws them makes none.
    /// </summary>
    public void ReserveDrawCalls(int count)
    {
        int want = Math.Max(mDrawCallsUsed, mDrawCallsUsedBefore) + Math.Max(0, count);
        mDrawCalls.EnsureCapacity(want);
        while (mDrawCalls.Count < want)
            mDrawCalls.Add(new DrawCall());
    }

    internal DrawCall DrawCallAt(int i) => mDrawCalls[i];

    /// <summary>A panel's draw calls of the last pass that built them; none before its first.</summary>
    internal IReadOnlyList<DrawCall> DrawCallsOf(WidgetPanel panel) =>
        panel.drawCallPass == passCount && panel.drawCallCount > 0
            ? mDrawCalls.GetRange(panel.drawCallStart, panel.drawCallCount)
            : Array.Empty<DrawCall>();

    int DrawRoot(ScreenRoot root, IBackend b)
    {
        var ctx = mCtx;
        ctx.backend = b;
        ctx.scale = root.pixelsPerUnit;
        ctx.halfWidth = ScreenRoot.ScreenWidth * 0.5f;
        ctx.halfHeight = ScreenRoot.ScreenHeight * 0.5f;
        int drawn = 0;
        var panels = root.passPanels;
        bool fromRoot = root.passInverseIsIdentity;
        var inverse = root.passInverse;
        for (int p = 0; p < panels.Count; p++)
        {
            FetchAhead(panels, p);
            var panel = panels[p];
            if (FadedOut(panel) || panel.frameWidgets.Count == 0)
            {
                KeepHidden(panel);
                continue;
            }
            BuildDrawCalls(panel);
            panel.UpdateDrawCalls();
            if (panel.clipsInPass)
            {
                var c = panel.passClip;
                if (c.width <= 0 || c.height <= 0)
                {
                    KeepHidden(panel.frameWidgets);
                    continue;
                }
                var tl = root.RootToScreen(new Vector3(c.x, c.y + c.height, 0));
                b.BeginScissor(new RectF(tl.X, tl.Y, c.width * ctx.scale, c.height * ctx.scale));
            }
            var list = panel.frameWidgets;
            for (int i = 0; i < list.Count; i++)
            {
                var w = list[i];
                if (w.finalAlpha <= 0.001f)
                {
                    w.KeepGeometry();
                    continue;
                }
                // under a root at the world's origin a widget's world space is the root's
                ctx.toRoot = fromRoot ? w.transform.localToWorldMatrix : w.transform.localToWorldMatrix * inverse;
                ctx.alpha = w.finalAlpha;
                if (FrameAllocTrace.on)
                {
                    long mark = FrameAllocTrace.Mark();
                    w.DrawInternal(ctx);
                    FrameAllocTrace.Noted("widget-draw", w, mark);
                }
                else
                    w.DrawInternal(ctx);
                drawn++;
            }
            if (panel.clipsInPass) b.EndScissor();
        }
        return drawn;
    }

    /// <summary>
    /// The cache lines of a widget fetched ahead: the whole of a label, the widget a crowd's head texts are made of,
    /// whose draw reads what it kept of its last draw from end to end.
    /// </summary>
    private const int WidgetLines = 8;

    /// <summary>A panel the pass draws nothing of for its alpha: it reads none of its widgets.</summary>
    static bool FadedOut(WidgetPanel panel) => panel.finalAlpha <= 0.001f;

    /// <summary>
    /// The panels and widgets lie scattered in memory: while one panel is drawn the walk fetches, a step at a time,
    /// what the next ones hold (the panel, its list of widgets, the list's items, the widgets and their transforms),
    /// each step reading only what the step before fetched. Of a panel faded out (a crowd's names beyond the head
    /// texts' reach, most of a large crowd's) the widgets are not fetched: the pass reads nothing of them, and their
    /// lines would only push out of the cache what the frame reads.
    /// </summary>
    static void FetchAhead(List<WidgetPanel> panels, int p)
    {
        var all = CollectionsMarshal.AsSpan(panels);
        if (p + 5 < all.Length) CacheHint.Fetch(all[p + 5], 3); // a panel and a widget reach past their first bytes
        if (p + 4 < all.Length) CacheHint.Fetch(all[p + 4].frameWidgets);
        if (p + 3 < all.Length && CollectionsMarshal.AsSpan(all[p + 3].frameWidgets) is { Length: > 0 } items) CacheHint.Fetch(ref items[0]);
        if (p + 2 < all.Length && !FadedOut(all[p + 2]))
            foreach (var w in CollectionsMarshal.AsSpan(all[p + 2].frameWidgets))
                CacheHint.Fetch(w, WidgetLines);
        if (p + 1 < all.Length && !FadedOut(all[p + 1]))
            foreach (var w in CollectionsMarshal.AsSpan(all[p + 1].frameWidgets))
                w.FetchTransform();
    }

    /// <summary>
    /// The widgets of a panel the pass does not draw keep their geometry: what changed while they are
    /// hidden is built now, so that the frame they show again draws what they keep and builds nothing.
    /// </summary>
    static void KeepHidden(List<Widget> widgets)
    {
        for (int i = 0; i < widgets.Count; i++)
            widgets[i].KeepGeometry();
    }

    /// <summary>
    /// A panel the pass does not draw (faded out, or holding no widget): it takes no draw call, its widgets are
    /// given their alpha of nothing and keep their geometry, in one look at each. A panel the last pass left so,
    /// none of whose widgets changed since, in trees and fonts of the same shape, is not looked into again: a crowd
    /// whose far names stay hidden touches none of their widgets frame after frame.
    /// </summary>
    void KeepHidden(WidgetPanel panel)
    {
        bool kept = panel.hiddenKept && panel.drawCallPass == passCount - 1
            && panel.hiddenKeptTree == S.treeStamp && panel.hiddenKeptFonts == TextFont.rebakes;
        panel.drawCallStart = mDrawCallsUsed;
        panel.drawCallCount = 0;
        panel.drawCallPass = passCount;
        if (kept)
            return;
        panel.hiddenKept = true;
        panel.hiddenKeptTree = S.treeStamp;
        panel.hiddenKeptFonts = TextFont.rebakes;
        var widgets = panel.frameWidgets;
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            w.finalAlpha = 0f;
            w.KeepGeometry();
        }
    }

    /// <summary>The panel's draw calls for the pass, and each of its widgets' alpha as it stands now.</summary>
    void BuildDrawCalls(WidgetPanel panel)
    {
        panel.hiddenKept = false;
        panel.drawCallStart = mDrawCallsUsed;
        panel.drawCallCount = 0;
        panel.drawCallPass = passCount;
        DrawCall? current = null;
        var list = panel.frameWidgets;
        int pass = passCount;
        for (int i = 0; i < list.Count; i++)
        {
            var w = list[i];
            w.finalAlpha = AlphaNow(w, panel);
            var key = w.batchKey;
            if (current == null || !ReferenceEquals(current.batchKey, key)) current = NextDrawCall(panel, key, i);
            current.widgetCount++;
            w.SetDrawCall(current, pass);
        }
    }

    /// <summary>
    /// Notes that the shape of the UI trees may have changed: an object added, removed, moved to another parent or
    /// among its siblings, a widget or panel switched on or off, a depth changed. The pass lists of a root kept
    /// since are walked again before they are used.
    /// </summary>
    internal static void TreeChanged() => S.treeStamp++;

    /// <summary>Counts the changes of shape of the UI trees (see <see cref="TreeChanged"/>).</summary>
    internal static int treeStamp => S.treeStamp;

    /// <summary>
    /// The root's pass lists as its tree stands now: kept from the last walk while nothing in the trees changed
    /// shape since, walked again otherwise. What a walk also gives (alphas, clips, order) is as of that walk.
    /// </summary>
    internal static void CollectIfChanged(ScreenRoot root)
    {
        if (root.passStamp != S.treeStamp)
            Collect(root);
    }

    /// <summary>
    /// The root's pass lists brought up to now: walked again when the trees changed shape since the last walk, else
    /// the kept lists given their alphas, places, clips and order as a walk would give them, no object visited.
    /// </summary>
    internal static void Update(ScreenRoot root)
    {
        if (root.passStamp != S.treeStamp)
            Collect(root);
        else
            Refresh(root);
    }

    /// <summary>
    /// The root's pass lists as far as the pointer's pick reads them: walked again when the trees changed shape
    /// since the last walk, else the root's inverse and the panels that hold colliders (with the panels above
    /// them) given their alphas, places and clips as they are now, no other panel visited. Their order is then
    /// read with <see cref="PanelAbove"/>, as the sorted pass would give it.
    /// </summary>
    internal static void UpdateColliders(ScreenRoot root)
    {
        if (root.passStamp != S.treeStamp)
        {
            Collect(root);
            return;
        }
        Invert(root);
        int stamp = ++S.pickStamp;
        var cols = root.passColliders;
        for (int i = 0; i < cols.Count; i++)
            PlaceForPick(root, cols[i].panel, stamp);
    }

    static void PlaceForPick(ScreenRoot root, WidgetPanel p, int stamp)
    {
        if (p.pickStamp == stamp) return;
        p.pickStamp = stamp;
        if (p.parentPanel is { } parent) PlaceForPick(root, parent, stamp);
        Place(root, p, p.parentPanel);
    }

    /// <summary>
    /// Whether panel <paramref name="a"/> draws above <paramref name="b"/>, from their depths, places and walk
    /// order as they stand now: the order the pass sorts them in.
    /// </summary>
    internal static bool PanelAbove(WidgetPanel a, WidgetPanel b) => ComparePanels(a, b) > 0;

    /// <summary>
    /// What a walk gives of the panels that changes without the tree's shape changing, made again over the kept
    /// lists. A widget's alpha is not: the draw pass gives it as it builds each panel's draw calls, and pointer
    /// routing reads it as it is now (<see cref="AlphaNow(Widget, WidgetPanel)"/>).
    /// </summary>
    static void Refresh(ScreenRoot root)
    {
        Invert(root);
        // in the walk's order, so that a panel's parent is done before it
        var tree = root.treePanels;
        for (int i = 0; i < tree.Count; i++)
        {
            // the panels lie scattered in memory: the one a few steps on, and the transform of the one nearer, are fetched now
            if (i + 4 < tree.Count) tree[i + 4].FetchPlace();
            if (i + 2 < tree.Count) tree[i + 2].FetchTransform();
            var p = tree[i];
            Place(root, p, p.parentPanel);
        }
        root.refreshes++;
        var panels = root.passPanels;
        for (int i = 1; i < panels.Count; i++)
        {
            if (ComparePanels(panels[i - 1], panels[i]) <= 0) continue;
            panels.Sort(sPanelOrder);
            Number(panels);
            return;
        }
    }

    /// <summary>
    /// The first of a root's pass panels deeper than a depth; the count when none is. The pass keeps its panels in
    /// order of depth (a depth changed is walked again before the lists are read), so the panels at or under the depth
    /// (a crowd's labels under the windows) are passed over without being looked at.
    /// </summary>
    internal static int FirstPanelAbove(List<WidgetPanel> panels, int depth)
    {
        int lo = 0, hi = panels.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (panels[mid].depth <= depth) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>A panel's place in the pass and its widgets' draw order, counted over the sorted panels.</summary>
    static void Number(List<WidgetPanel> panels)
    {
        int order = 0;
        for (int i = 0; i < panels.Count; i++)
        {
            var p = panels[i];
            p.passIndex = i;
            for (int k = 0; k < p.frameWidgets.Count; k++) p.frameWidgets[k].drawOrder = order++;
        }
    }

    /// <summary>A widget's alpha in its panel as the draw pass gives it, from the panel's alpha of the last walk or refresh.</summary>
    internal static float AlphaNow(Widget w, WidgetPanel panel) => w.alpha * (w.color.a / 255f) * panel.finalAlpha;

    /// <summary>A panel's alpha now, its parents' taken in, as a walk would give it.</summary>
    internal static float AlphaNow(WidgetPanel p) => p.alpha * (p.parentPanel is { } parent ? AlphaNow(parent) : 1f);

    /// <summary>Whether a panel clips now, and to what (in root space), its parents' clips taken in, as a walk would give it.</summary>
    internal static bool ClipNow(WidgetPanel p, out RectF clip)
    {
        RectF parentClip = default;
        bool parentClips = p.parentPanel is { } parent && ClipNow(parent, out parentClip);
        if (p.clipping == WidgetPanel.Clipping.SoftClip)
        {
            clip = p.ClipRectInRoot();
            if (parentClips) clip = Intersect(clip, parentClip);
            return true;
        }
        clip = parentClips ? parentClip : default;
        return parentClips;
    }

    /// <summary>
    /// Walks a root's tree: finds each widget's panel, the panels' order, alpha and clip rectangles,
    /// and the colliders that can take the pointer. Used by the draw pass and by pointer routing.
    /// </summary>
    internal static void Collect(ScreenRoot root)
    {
        root.passPanels.Clear();
        root.treePanels.Clear();
        root.passColliders.Clear();
        var rootObj = root.sceneObject;
        var basePanel = rootObj.GetComponent<WidgetPanel>() ?? rootObj.AddComponent<WidgetPanel>();
        Invert(root);
        int visit = 0;
        Visit(root, root.transform, basePanel, ref visit, true);
        root.passStamp = S.treeStamp;
        root.walks++;
        var panels = root.passPanels;
        panels.Sort(sPanelOrder);
        for (int i = 0; i < panels.Count; i++) panels[i].frameWidgets.Sort(sWidgetOrder);
        Number(panels);
    }

    /// <summary>Returns the lowest widget depth in the subtree (int.MaxValue when none).</summary>
    static int Visit(ScreenRoot root, Transform t, WidgetPanel panel, ref int visit, bool isRoot)
    {
        var so = t.sceneObject;
        if (!so.activeSelf || so.destroyed) return int.MaxValue;
        if (!isRoot && so.GetComponent<ScreenRoot>() != null) return int.MaxValue; // a nested root draws itself

        var own = so.GetComponent<WidgetPanel>();
        if (own != null && own.enabled)
        {
            BeginPanel(root, own, isRoot ? null : panel, visit++);
            panel = own;
        }

        int minDepth = int.MaxValue;
        var w = so.GetComponent<Widget>();
        if (w != null && w.enabled)
        {
            w.panel = panel;
            w.visitOrder = visit++;
            float ca = w.color.a / 255f;
            w.finalAlpha = w.alpha * ca * panel.finalAlpha;
            panel.frameWidgets.Add(w);
            minDepth = w.depth;
        }

        int childMin = int.MaxValue;
        int n = t.childCount;
        for (int i = 0; i < n; i++)
        {
            int d = Visit(root, t.GetChild(i), panel, ref visit, false);
            if (d < childMin) childMin = d;
        }

        var col = so.GetComponent<WidgetCollider>();
        if (col != null && col.enabled)
        {
            root.passColliders.Add(new ColliderEntry
            {
                collider = col,
                panel = panel,
                widget = w != null && w.enabled ? w : null,
                depth = w != null && w.enabled ? w.depth : (childMin == int.MaxValue ? int.MinValue : childMin),
                visit = visit++,
            });
        }
        return Math.Min(minDepth, childMin);
    }

    static void BeginPanel(ScreenRoot root, WidgetPanel p, WidgetPanel? parent, int visit)
    {
        p.frameWidgets.Clear();
        p.visitOrder = visit;
        p.parentPanel = parent;
        Place(root, p, parent);
        root.passPanels.Add(p);
        root.treePanels.Add(p);
    }

    /// <summary>The root's world-to-root matrix for the pass, and whether it leaves every point where it is.</summary>
    static void Invert(ScreenRoot root)
    {
        Matrix4x4.Invert(root.transform.localToWorldMatrix, out var inv);
        root.passInverse = inv;
        root.passInverseIsIdentity = inv.IsIdentity;
    }

    /// <summary>A panel's alpha, depth in the root and clip, its parent's taken in.</summary>
    static void Place(ScreenRoot root, WidgetPanel p, WidgetPanel? parent)
    {
        p.finalAlpha = p.alpha * (parent?.finalAlpha ?? 1f);
        // under a root at the world's origin the panel's world depth is its depth in the root
        p.rootZ = root.passInverseIsIdentity ? p.transform.localToWorldMatrix.M43 : (p.transform.localToWorldMatrix * root.passInverse).M43;
        bool clips = p.clipping == WidgetPanel.Clipping.SoftClip;
        RectF clip;
        if (clips)
        {
            clip = p.ClipRectInRoot();
            if (parent != null && parent.clipsInPass) clip = Intersect(clip, parent.passClip);
        }
        else if (parent != null && parent.clipsInPass)
        {
            clips = true;
            clip = parent.passClip;
        }
        else clip = default;
        p.clipsInPass = clips;
        p.passClip = clip;
    }

    static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.x + a.width, b.x + b.width), y1 = MathF.Min(a.y + a.height, b.y + b.height);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    static int ComparePanels(WidgetPanel a, WidgetPanel b)
    {
        if (a.depth != b.depth) return a.depth.CompareTo(b.depth);
        if (a.rootZ != b.rootZ) return b.rootZ.CompareTo(a.rootZ); // farther (larger z) first
        return a.visitOrder.CompareTo(b.visitOrder);
    }

    static int CompareWidgets(Widget a, Widget b)
    {
        if (a.depth != b.depth) return a.depth.CompareTo(b.depth);
        return a.visitOrder.CompareTo(b.visitOrder);
    }
}
