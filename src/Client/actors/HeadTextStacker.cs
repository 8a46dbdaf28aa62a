using System.Runtime.InteropServices;

namespace Client.actors;

/// <summary>
/// Keeps the head texts of objects that stand close on screen legible: after the camera has moved, each
/// shown panel is placed over its object again, and a panel whose elements would cover those of a panel
/// nearer the camera is lifted just above them. The nearest object's panel never moves. The name of a thing
/// lying on the ground (a drop, a scene item) goes down under a nearer panel instead, staying by the thing
/// rather than piling onto the names over someone's head. A panel that a window draws over, or that runs off
/// the screen, is hidden rather than shown cut.
/// </summary>
public sealed class HeadTextStacker : Component
{
    /// <summary>After the camera's follow, so the panels are placed from the frame's final view.</summary>
    public const int StackOrder = Client.combat.CamController.FollowOrder + 10;
    /// <summary>At most this many panels, the nearest, take part in a frame; the rest stay where they are.</summary>
    public const int MaxPanels = 64;
    /// <summary>UI units left between a lifted panel and the one under it.</summary>
    public const float Gap = 1f;
    /// <summary>
    /// UI units of room two panels side by side need to read as two: closer than this (less than a space of the
    /// names' text) the farther is lifted as if it touched the nearer, so a crowd's names never run into one line.
    /// </summary>
    public const float SideGap = 6f;

    /// <summary>
    /// UI units beyond the screen's edge past which a panel's point leaves the whole panel out of sight: farther than
    /// any of its elements reaches from the point (a long name, the guild line, a title, the HP bar, a bubble). Such a
    /// panel is not drawn and takes no part in the stack, so names standing off the screen beside the camera leave the
    /// room to the ones in sight.
    /// </summary>
    public const float OffScreenReach = 256f;

    protected override int LateUpdateOrder => StackOrder;

    // the panels taking part, nearest first once the frame's pick is done (while picking, a heap with the farthest on top)
    private readonly WorldAnchor[] anchors = new WorldAnchor[MaxPanels];
    private readonly float[] depths = new float[MaxPanels];
    private readonly RectF[] boxes = new RectF[MaxPanels];
    private readonly float[] lifts = new float[MaxPanels];
    private readonly bool[] lowers = new bool[MaxPanels];
    // the layer's child each taking part came from
    private readonly int[] slots = new int[MaxPanels];
    // what the last lifts were worked out from, in the pick's order: the boxes before lifting and which went down
    private readonly RectF[] liftedBoxes = new RectF[MaxPanels];
    private readonly bool[] liftedLowers = new bool[MaxPanels];
    private int liftedCount = -1;

    /// <summary>
    /// What a child of the layer holds, kept per child from when the stacker first saw it there: the child and its
    /// anchor, and for a panel that takes part the thing it names.
    /// </summary>
    private struct Kept
    {
        public SceneObject? child;
        public WorldAnchor? childAnchor;
        public WorldAnchor? anchor;
        public Transform? owner;
        public InteractiveObject? thing;
    }

    // room for a place per child the layer has room for, so that a crowd of that size makes nothing
    private readonly List<Kept> kept = new(HeadTextCtrl.LayerChildrenReserved);

    /// <summary>Views of panels whose owner went kept at most, inactive under the layer; more go.</summary>
    public const int ViewsKept = 16;
    private readonly Stack<SceneObject> spareViews = new(ViewsKept);

    /// <summary>How many views of panels whose owner went the layer keeps now.</summary>
    public int keptViews => spareViews.Count;

    /// <summary>
    /// Keeps an empty view of this layer whose panel went: following nothing, inactive, for the next panel.
    /// False (nothing done) when the layer keeps its fill or the view is not an empty one of its own.
    /// </summary>
    internal bool KeepView(SceneObject view)
    {
        if (spareViews.Count >= ViewsKept || view.destroyed || view.destroyRequested || view.transform.childCount > 0
            || !ReferenceEquals(view.transform.parent, transform) || view.GetComponent<WorldAnchor>() is not { } anchor)
            return false;
        anchor.target = null;
        anchor.Shift(Vector3.Zero);
        view.SetActive(false);
        spareViews.Push(view);
        return true;
    }

    /// <summary>
    /// A kept view made as a new one is: shown, last under the layer, at its origin unturned and unscaled,
    /// its panel at the layer's depth and fully opaque, its anchor following nothing, unshifted, with the
    /// main camera; null when none is kept.
    /// </summary>
    internal SceneObject? TakeView()
    {
        while (spareViews.TryPop(out var view))
        {
            if (view.destroyed || view.destroyRequested || !ReferenceEquals(view.transform.parent, transform))
                continue;
            var t = view.transform;
            view.GetComponent<WorldAnchor>()!.Shift(Vector3.Zero);
            t.SetAsLastSibling();
            t.localPosition = Vector3.Zero;
            t.localRotation = Quaternion.Identity;
            t.localScale = Vector3.One;
            var panel = view.GetComponent<WidgetPanel>()!;
            panel.depth = HeadTextCtrl.LayerDepth;
            panel.alpha = 1f;
            var anchor = view.GetComponent<WorldAnchor>()!;
            anchor.worldOffset = Vector3.Zero;
            anchor.pointOnly = false;
            anchor.viewCamera = null;
            anchor.rootOffset = Vector2.Zero;
            anchor.followedBy = null;
            view.SetActive(true);
            return view;
        }
        return null;
    }

    /// <summary>How many of the layer's children the stacker keeps what they name for.</summary>
    internal int keptPanels => kept.Count;

    /// <summary>How many panels took part in the last frame.</summary>
    public int stacked { get; private set; }

    protected override void LateUpdate() => Stack();

    /// <summary>
    /// Places every shown panel under this object and lifts the ones that overlap. The nearest panels take part,
    /// nearest first; of two at the same distance from the camera the earlier child of the layer counts as nearer.
    /// </summary>
    public void Stack()
    {
        int n = 0;
        var t = transform;
        int count = t.childCount;
        if (kept.Count > count)
            kept.RemoveRange(count, kept.Count - count);
        // what every anchor of the layer shares in this frame's follow, found once
        var frame = WorldAnchor.FrameOf(t);
        var main = frame.mainCamera;
        var mainAt = main == null ? default : main.transform.position;
        var seen = frame.root is { } root ? Grow(WidgetCover.ScreenIn(root, t), OffScreenReach) : default;
        for (int i = 0; i < count; i++)
        {
            FetchAhead(t, i, count);
            var child = t.GetChild(i).sceneObject;
            if (!child.activeSelf || AnchorOf(i, child) is not { } anchor || anchor.target == null)
                continue;
            anchor.Follow(frame);
            // its own follow, before the camera's, is left to this layer from now on
            anchor.followedBy = this;
            if (!anchor.onScreen)
                continue;
            // over its point, whatever lift it was last given
            var at = anchor.pointPlace;
            if (seen.width > 0 && !seen.Contains(new Vector2(at.X, at.Y)))
            {
                anchor.HidePanel();
                continue;
            }
            var own = anchor.viewCamera;
            // the target's place as its follow just read it
            float depth = own != null && !own.destroyed ? Vector3.DistanceSquared(own.transform.position, anchor.targetPlace)
                : main == null ? 0f : Vector3.DistanceSquared(mainAt, anchor.targetPlace);
            Pick(ref n, anchor, depth, i);
        }
        SortPicked(n);
        for (int i = 0; i < n; i++)
        {
            var b = Bounds(anchors[i].transform);
            // where the panel stands unlifted: over its point
            var p = anchors[i].pointPlace;
            boxes[i] = new RectF(b.x + p.X, b.y + p.Y, b.width, b.height);
            lowers[i] = OnTheGround(slots[i], anchors[i]);
        }
        // boxes as they stood when the lifts were last worked out take the same lifts, which are still held
        if (!LiftedAsBefore(n))
        {
            Lift(boxes.AsSpan(0, n), lifts.AsSpan(0, n), Gap, lowers.AsSpan(0, n), default, 0f, SideGap);
            KeepLifted(n);
        }
        Shift(n);
        HideCovered(n);
        Array.Clear(anchors, 0, n);
        stacked = n;
    }

    /// <summary>
    /// The panels and what they follow lie scattered in memory: while one is placed the walk fetches, a step at a
    /// time, what the next ones hold (the child's transform, its object and anchor, the anchor's target and panel, the
    /// target's object and parent), each step reading only what the step before fetched.
    /// </summary>
    // the lines an anchor spans wherever it starts in a line
    private const int AnchorLines = 7;

    private void FetchAhead(Transform layer, int i, int count)
    {
        var ks = CollectionsMarshal.AsSpan(kept);
        if (i + 6 < count) layer.GetChild(i + 6).Fetch();
        if (i + 5 < count)
        {
            CacheHint.Fetch(layer.GetChild(i + 5).sceneObject);
            if (i + 5 < ks.Length) CacheHint.Fetch(ks[i + 5].childAnchor, AnchorLines); // the follow compares what it kept, the whole anchor
        }
        if (i + 4 < ks.Length && ks[i + 4].childAnchor is { } near)
        {
            near.target?.Fetch();
            // the follow sets the panel's alpha
            near.FetchPanel();
        }
        if (i + 3 < ks.Length && ks[i + 3].childAnchor?.target is { } target)
        {
            CacheHint.Fetch(target.sceneObject);
            target.parent?.Fetch();
        }
    }

    /// <summary>
    /// Whether this frame's pick asks what the last lifts were worked out from: as many boxes, nearest first, the same
    /// and going the same way (a lift is made of those alone).
    /// </summary>
    private bool LiftedAsBefore(int n)
    {
        if (n != liftedCount)
            return false;
        for (int i = 0; i < n; i++)
        {
            if (boxes[i] != liftedBoxes[i] || lowers[i] != liftedLowers[i])
                return false;
        }
        return true;
    }

    // the anchors of the last stack that stand lifted off their points
    private readonly WorldAnchor?[] shifted = new WorldAnchor?[MaxPanels];
    private int shiftedCount;

    /// <summary>
    /// Stands each panel of the pick its lift off its point, kept by its anchor through the frames until the lift
    /// changes, so a lifted panel whose point did not move is left where it is; one lifted before and not in this
    /// pick comes back down to its point.
    /// </summary>
    private void Shift(int n)
    {
        for (int s = 0; s < shiftedCount; s++)
        {
            var a = shifted[s]!;
            shifted[s] = null;
            if (!a.destroyed && Array.IndexOf(anchors, a, 0, n) < 0)
                a.Shift(Vector3.Zero);
        }
        shiftedCount = 0;
        for (int i = 0; i < n; i++)
        {
            anchors[i].Shift(new Vector3(0f, lifts[i], 0f));
            if (lifts[i] != 0f)
                shifted[shiftedCount++] = anchors[i];
        }
    }

    private void KeepLifted(int n)
    {
        boxes.AsSpan(0, n).CopyTo(liftedBoxes);
        lowers.AsSpan(0, n).CopyTo(liftedLowers);
        liftedCount = n;
    }

    private static RectF Grow(RectF r, float by) => r.width <= 0 || r.height <= 0 ? default : new RectF(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);

    /// <summary>The anchor on a child of the layer: the one kept for that child, looked up again only for another child or once it went.</summary>
    private WorldAnchor? AnchorOf(int slot, SceneObject child)
    {
        while (kept.Count <= slot)
            kept.Add(default);
        ref var k = ref CollectionsMarshal.AsSpan(kept)[slot];
        if (!ReferenceEquals(k.child, child) || k.childAnchor is null or { destroyed: true })
        {
            k.child = child;
            k.childAnchor = child.GetComponent<WorldAnchor>();
        }
        return k.childAnchor;
    }

    /// <summary>Whether a panel at a depth and child comes before another: nearer, or as near and an earlier child.</summary>
    private static bool Before(float depth, int slot, float otherDepth, int otherSlot) =>
        depth < otherDepth || (depth == otherDepth && slot < otherSlot);

    private bool Before(int a, int b) => Before(depths[a], slots[a], depths[b], slots[b]);

    /// <summary>
    /// Takes a panel into the frame's pick: while fewer than <see cref="MaxPanels"/> take part it joins, after that it
    /// takes the place of the farthest when it comes before it. The pick is a heap with the farthest on top.
    /// </summary>
    private void Pick(ref int n, WorldAnchor anchor, float depth, int slot)
    {
        int at;
        if (n < MaxPanels)
        {
            at = n++;
            Set(at, anchor, depth, slot);
            while (at > 0)
            {
                int up = (at - 1) / 2;
                if (!Before(up, at))
                    break;
                Swap(up, at);
                at = up;
            }
            return;
        }
        if (!Before(depth, slot, depths[0], slots[0]))
            return;
        Set(0, anchor, depth, slot);
        SiftDown(0, n);
    }

    /// <summary>Puts the heap of the pick in order, nearest first.</summary>
    private void SortPicked(int n)
    {
        for (int end = n - 1; end > 0; end--)
        {
            Swap(0, end);
            SiftDown(0, end);
        }
    }

    private void SiftDown(int at, int n)
    {
        while (true)
        {
            int l = 2 * at + 1, r = l + 1, top = at;
            if (l < n && Before(top, l))
                top = l;
            if (r < n && Before(top, r))
                top = r;
            if (top == at)
                return;
            Swap(at, top);
            at = top;
        }
    }

    private void Set(int i, WorldAnchor anchor, float depth, int slot)
    {
        anchors[i] = anchor;
        depths[i] = depth;
        slots[i] = slot;
    }

    private void Swap(int a, int b)
    {
        (anchors[a], anchors[b]) = (anchors[b], anchors[a]);
        (depths[a], depths[b]) = (depths[b], depths[a]);
        (slots[a], slots[b]) = (slots[b], slots[a]);
    }

    /// <summary>
    /// Whether a panel placed in the last stack lies under a box given in this layer's space (y up), so that a
    /// passing text over the layer (a place's name) can give way to the names it would hide.
    /// </summary>
    public bool AnyPanelUnder(RectF box)
    {
        if (box.width <= 0 || box.height <= 0)
            return false;
        for (int i = 0; i < stacked; i++)
        {
            var b = boxes[i];
            b.y += lifts[i];
            if (b.width > 0 && b.height > 0 && b.Overlaps(box))
                return true;
        }
        return false;
    }

    /// <summary>At most this many boxes of what the windows draw over the layer are looked at in a frame.</summary>
    public const int MaxCover = 512;
    private readonly RectF[] cover = new RectF[MaxCover];

    /// <summary>
    /// Hides the panels a window drew over in the last frame (a button, a bar, a frame of the board) and those
    /// the screen's edge would cut, so a name is never seen cut in half; it shows again once it is clear.
    /// </summary>
    private void HideCovered(int n)
    {
        if (n == 0 || !CollectCover(transform, cover, out int c, out var screen))
            return;
        var over = cover.AsSpan(0, c);
        for (int i = 0; i < n; i++)
        {
            var box = boxes[i];
            box.y += lifts[i];
            if (Cut(screen, over, box) && anchors[i].GetComponent<WidgetPanel>() is { } panel)
                panel.alpha = 0f;
        }
    }

    /// <summary>
    /// The boxes of what the windows draw over the head-text layer now and the part of it the screen shows, both in
    /// the layer's space; false while the layer lies under no root.
    /// </summary>
    public static bool CollectCover(Transform layer, RectF[] into, out int count, out RectF screen)
    {
        count = 0;
        screen = default;
        if (ScreenRoot.FindFor(layer) is not { } root)
            return false;
        count = WidgetCover.Collect(root, layer, HeadTextCtrl.LayerDepth, into);
        screen = WidgetCover.ScreenIn(root, layer);
        return true;
    }

    /// <summary>Whether a box in the layer would be seen cut: a window draws over it or the screen's edge runs through it.</summary>
    public static bool Cut(RectF screen, ReadOnlySpan<RectF> over, RectF box) => !WidgetCover.Inside(screen, box) || WidgetCover.Covers(over, box);

    /// <summary>How deep under a panel its elements' widgets are looked for (an HP bar keeps its bars one level down).</summary>
    public const int MaxElementDepth = 3;

    /// <summary>
    /// The box of a panel's shown elements in its own space (y up), widgets nested in an element (the
    /// bars of an HP bar, the background of a bubble) included; empty without any.
    /// </summary>
    public static RectF Bounds(Transform view)
    {
        var box = new Box();
        Grow(view, 0f, 0f, 0, ref box);
        return box.any ? box.rect : default;
    }

    private struct Box
    {
        public bool any;
        public RectF rect;
    }

    private static void Grow(Transform parent, float ox, float oy, int depth, ref Box box)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.sceneObject.activeSelf)
                continue;
            var p = child.localPosition;
            float cx = ox + p.X, cy = oy + p.Y;
            if (child.sceneObject.GetComponent<Widget>() is { enabled: true } w && w.width > 0 && w.height > 0)
            {
                var r = w.localRect;
                var at = new RectF(r.x + cx, r.y + cy, r.width, r.height);
                box.rect = box.any ? RectF.Union(box.rect, at) : at;
                box.any = true;
            }
            if (depth + 1 < MaxElementDepth && child.childCount > 0)
                Grow(child, cx, cy, depth + 1, ref box);
        }
    }

    /// <summary>
    /// Whether the panel at a child of the layer names a thing on the ground: a drop or a scene item. The thing is
    /// looked up once for the panel there and again only when another panel, target or owner takes the place.
    /// </summary>
    private bool OnTheGround(int slot, WorldAnchor anchor)
    {
        while (kept.Count <= slot)
            kept.Add(default);
        ref var k = ref CollectionsMarshal.AsSpan(kept)[slot];
        var owner = anchor.target?.parent;
        if (!ReferenceEquals(k.anchor, anchor) || !ReferenceEquals(k.owner, owner) || k.thing is null or { destroyed: true })
        {
            k.anchor = anchor;
            k.owner = owner;
            k.thing = owner?.sceneObject.GetComponent<InteractiveObject>();
        }
        return k.thing?.typeID is ObjectType.DropItem or ObjectType.SceneItem;
    }

    /// <summary>
    /// Upward lifts for boxes (y up) given nearest first: each box keeps its place unless it would
    /// cover a box before it, and is then raised until it clears every earlier box by the gap. Empty
    /// boxes never move and never push.
    /// </summary>
    public static void Lift(ReadOnlySpan<RectF> boxes, Span<float> lifts, float gap) => Lift(boxes, lifts, gap, default);

    /// <summary>
    /// As <see cref="Lift(ReadOnlySpan{RectF}, Span{float}, float)"/>, but a box marked in <paramref name="lower"/>
    /// goes down instead (a negative lift) until it clears every earlier box by the gap.
    /// </summary>
    public static void Lift(ReadOnlySpan<RectF> boxes, Span<float> lifts, float gap, ReadOnlySpan<bool> lower) => Lift(boxes, lifts, gap, lower, default, 0f);

    /// <summary>
    /// As <see cref="Lift(ReadOnlySpan{RectF}, Span{float}, float, ReadOnlySpan{bool})"/>, and each box also clears
    /// a box of its own given in <paramref name="own"/> (the names a hit's number flies out of) by
    /// <paramref name="ownGap"/> wherever it ends, so that moving clear of the others never puts it across that one.
    /// An empty own box asks nothing. Boxes side by side less than <paramref name="side"/> apart count as touching.
    /// </summary>
    public static void Lift(ReadOnlySpan<RectF> boxes, Span<float> lifts, float gap, ReadOnlySpan<bool> lower, ReadOnlySpan<RectF> own, float ownGap, float side = 0f)
    {
        // the earlier boxes that share columns with the one being placed: a lift moves a box up or down only, so no
        // other earlier box can ever push it, and these alone are looked at, in their order
        Span<int> near = boxes.Length <= MaxPanels * 4 ? stackalloc int[boxes.Length] : new int[boxes.Length];
        for (int i = 0; i < boxes.Length; i++)
        {
            var box = boxes[i];
            bool down = i < lower.Length && lower[i];
            var mine = i < own.Length ? own[i] : default;
            bool clearMine = mine.width > 0 && mine.height > 0;
            float lift = 0f;
            if (box.width > 0 && box.height > 0)
            {
                int count = 0;
                // every earlier box is written and counted only when it shares columns: a crowd's boxes share them
                // or not in no order a guess can follow, and this way no guess is made
                for (int j = 0; j < i; j++)
                {
                    var under = boxes[j];
                    bool shares = (under.width > 0) & (under.height > 0) & (box.x < under.xMax + side) & (under.x < box.xMax + side);
                    near[count] = j;
                    count += shares ? 1 : 0;
                }
                // each earlier box, and its own one, can push this one at most once, since a box only ever moves one way
                for (int pass = 0; pass <= i + 1 && (count > 0 || clearMine); pass++)
                {
                    bool moved = false;
                    for (int k = 0; k < count; k++)
                    {
                        int j = near[k];
                        var under = boxes[j];
                        float underY = under.y + lifts[j];
                        float y = box.y + lift;
                        if (!(y < underY + under.height && underY < y + box.height))
                            continue;
                        lift = down ? underY - gap - box.yMax : underY + under.height + gap - box.y;
                        moved = true;
                    }
                    if (clearMine)
                    {
                        var shifted = box;
                        shifted.y += lift;
                        if (shifted.Overlaps(mine))
                        {
                            lift = down ? mine.y - ownGap - box.yMax : mine.yMax + ownGap - box.y;
                            moved = true;
                        }
                    }
                    if (!moved)
                        break;
                }
            }
            lifts[i] = lift;
        }
    }
}
