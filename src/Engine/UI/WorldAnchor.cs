using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Keeps a UI object over a point of the 3D world: every late update the target's world position (plus
/// <see cref="worldOffset"/>) is projected through the camera (the main one unless set) and the object
/// is placed there in its root's space. A panel on the same object is faded out while the target is
/// gone, switched off, behind the camera or farther than <see cref="maxDistance"/>. Without a target
/// (<see cref="pointOnly"/>) the offset itself is the world point. While neither the point, the camera's
/// view, the screen nor the spaces the object sits in changed, the point is not projected again: the
/// object is only put back where it was placed if something moved it since. A shift (<see cref="Shift"/>) stands
/// the object that far off the point through every follow of its layer.
/// </summary>
public sealed class WorldAnchor : Component
{
    private Transform? _target;

    public Transform? target
    {
        get => _target;
        set
        {
            if (ReferenceEquals(_target, value)) return;
            _target = value;
            Unrest();
        }
    }

    public Vector3 worldOffset;
    /// <summary>Follows <see cref="worldOffset"/> as a fixed world point instead of a target.</summary>
    public bool pointOnly;
    public Camera? viewCamera;
    /// <summary>Beyond this distance in front of the camera the object hides; 0 never hides by distance.</summary>
    public float maxDistance;
    /// <summary>Root units added to the projected point, to keep the object a fixed step off it on screen.</summary>
    public Vector2 rootOffset;

    /// <summary>The target shows on screen at the last update.</summary>
    public bool onScreen { get; private set; }

    /// <summary>How many times the point was projected and the object placed anew (a follow that found nothing changed counts none).</summary>
    public int placements { get; private set; }

    private WidgetPanel? panel;

    // what the last projection was made of, and where it placed the object
    private bool kept;
    private Camera? keptCamera;
    private ScreenRoot? keptRoot;
    private int keptView, keptScreenWidth, keptScreenHeight;
    private Vector3 keptPoint;
    private Vector2 keptRootOffset;
    private float keptMaxDistance;
    // the spaces the parent and root sat in, by the number the pair of them was seen under (SpacesSeen)
    private int keptSpaces;
    private Vector3 placedAt;
    private Vector3 shift;

    /// <summary>
    /// Where the last projection put the object in its parent's space, before <see cref="placeShift"/>: the
    /// point's own place on screen.
    /// </summary>
    public Vector3 pointPlace => placedAt;

    /// <summary>
    /// Parent units the object stands off its point (a stacker's lift clear of the names under it), kept through
    /// every follow of its layer until it is shifted again, so that a shifted object whose point did not move is not
    /// moved. A follow of its own (<see cref="Follow()"/>) places the object on its point, unshifted.
    /// </summary>
    public Vector3 placeShift => shift;

    /// <summary>Stands the object off its point by this much from now on; on screen it stands there at once.</summary>
    public void Shift(Vector3 by)
    {
        shift = by;
        if (onScreen && transform.localPosition != placedAt + by)
            transform.localPosition = placedAt + by;
    }

    /// <summary>
    /// A layer over this object that follows it itself later in the frame, once the camera has moved (a stacker of
    /// head texts). While that layer runs after this object, still holds it as its child and the object has a target,
    /// the object leaves its follow to the layer instead of placing itself from the view before the camera moved.
    /// </summary>
    public Component? followedBy
    {
        get => _followedBy;
        set
        {
            if (ReferenceEquals(_followedBy, value)) return;
            _followedBy = value;
            Unrest();
        }
    }

    private Component? _followedBy;

    /// <summary>
    /// While its layer follows it, the anchor's own late update has nothing to do, and it rests: the frame no longer
    /// calls it. What could end that wakes it: another target or layer, a move to another parent, and the layer
    /// switched off, deactivated or going (the layer tells the anchors under it that it followed).
    /// </summary>
    protected override void LateUpdate()
    {
        if (_followedBy is { } layer && _target != null && layer.started && layer.canRun && layer.LateUpdateOrder > LateUpdateOrder
            && ReferenceEquals(transform.parent, layer.transform))
        {
            layer.MarkFollowing();
            lateUpdateIdle = true;
            return;
        }
        Follow();
    }

    /// <summary>Calls the anchor's late update again from its next turn (a change that may end its layer's follow).</summary>
    internal void Unrest()
    {
        if (lateUpdateIdle) lateUpdateIdle = false;
    }

    /// <summary>A layer that followed anchors stops running (switched off, deactivated or going): the anchors under it that it followed follow themselves again.</summary>
    internal static void LayerStopped(Component layer)
    {
        var t = layer.owner?.transform;
        if (t == null) return;
        for (int i = 0; i < t.childCount; i++)
        {
            var cs = t.GetChild(i).sceneObject.components;
            for (int j = 0; j < cs.Count; j++)
                if (cs[j] is WorldAnchor a && ReferenceEquals(a._followedBy, layer))
                    a.Unrest();
        }
    }

    /// <summary>
    /// The target's world place as the last follow read it, so that a layer weighing its anchors by distance reads
    /// each target once a frame; the target's place now when that follow read none (no target, or a fixed point).
    /// </summary>
    public Vector3 targetPlace => targetRead ? targetAt : target?.position ?? Vector3.Zero;

    // the target's place the last follow read, and whether it read one
    private Vector3 targetAt;
    private bool targetRead;

    /// <summary>Places the object now.</summary>
    public void Follow()
    {
        var cam = viewCamera != null && !viewCamera.destroyed ? viewCamera : Camera.main;
        var root = ScreenRoot.FindFor(transform);
        if (cam == null || root == null)
            Place(null, default, Vector3.Zero);
        else
            Place(cam, new Spaces(cam, root, transform.parent, false), Vector3.Zero);
    }

    /// <summary>
    /// What the anchors under one parent share while a layer follows them all in one frame: the main camera, the
    /// root, the camera's view and the spaces the parent and root sit in (with the parent's inverse), each found
    /// once for the whole layer rather than once an anchor.
    /// </summary>
    public readonly struct LayerFrame
    {
        internal readonly Camera? camera;
        internal readonly Transform? parent;
        internal readonly Spaces spaces;

        internal LayerFrame(Transform parent)
        {
            this.parent = parent;
            camera = Camera.main;
            var root = ScreenRoot.FindFor(parent);
            spaces = camera == null || root == null ? default : new Spaces(camera, root, parent, true);
        }

        /// <summary>The camera the layer's anchors see through unless one has its own.</summary>
        public Camera? mainCamera => camera;

        /// <summary>The root the layer lies under; null without one (or without a camera), when its anchors show nothing.</summary>
        public ScreenRoot? root => spaces.root;
    }

    /// <summary>The shared follow of the anchors under a parent (a layer of head texts) for this frame.</summary>
    public static LayerFrame FrameOf(Transform parent) => new(parent);

    /// <summary>
    /// Places the object now as <see cref="Follow()"/> does, from what its layer found for the frame: the same
    /// place, alpha and placement count. An anchor with its own camera, or not under that layer's parent, follows
    /// as it would alone.
    /// </summary>
    public void Follow(in LayerFrame layer)
    {
        bool ownCamera = viewCamera != null && !viewCamera.destroyed && !ReferenceEquals(viewCamera, layer.camera);
        if (ownCamera || !ReferenceEquals(transform.parent, layer.parent))
        {
            Follow();
            return;
        }
        Place(layer.spaces.root == null ? null : layer.camera, layer.spaces, shift);
    }

    /// <summary>
    /// Asks the processor to start bringing in the line of the panel's alpha, which each follow writes (a layer that
    /// follows many anchors asks it a few anchors ahead). A hint only: it changes nothing.
    /// </summary>
    public void FetchPanel() => panel?.FetchAlpha();

    /// <summary>
    /// Hides the panel on this object until the next follow, which shows it again while the point is in front of the
    /// camera: a layer that finds the point too far off the screen for any of the panel to show leaves it undrawn.
    /// </summary>
    public void HidePanel()
    {
        panel ??= GetComponent<WidgetPanel>();
        if (panel != null)
            panel.alpha = 0f;
    }

    /// <summary>The view and the spaces a projection reads, as they stand now.</summary>
    internal readonly struct Spaces
    {
        internal readonly ScreenRoot? root;
        internal readonly int view, screenWidth, screenHeight;
        /// <summary>The number the parent's and root's world spaces are seen under: the same number, the same spaces.</summary>
        internal readonly int spacesSeen;
        internal readonly bool inRoot, inverted;
        internal readonly Matrix4x4 parentWorld, rootWorld, parentInverse;

        /// <summary>The spaces now; with <paramref name="invert"/> the parent's inverse too, else it is found when a projection needs it.</summary>
        internal Spaces(Camera cam, ScreenRoot root, Transform? parent, bool invert)
        {
            this.root = root;
            view = cam.viewVersion;
            inRoot = parent == null || parent == root.transform;
            parentWorld = inRoot ? Matrix4x4.Identity : parent!.localToWorldMatrix;
            rootWorld = inRoot ? Matrix4x4.Identity : root.transform.localToWorldMatrix;
            inverted = invert || inRoot;
            parentInverse = inRoot || !invert ? Matrix4x4.Identity : Inverse(parentWorld);
            spacesSeen = SpacesSeen.NumberOf(parentWorld, rootWorld);
            screenWidth = ScreenRoot.ScreenWidth;
            screenHeight = ScreenRoot.ScreenHeight;
        }

        /// <summary>The parent's world-to-local matrix, as the transform gives it.</summary>
        internal static Matrix4x4 Inverse(in Matrix4x4 world) => Matrix4x4.Invert(world, out var inv) ? inv : Matrix4x4.Identity;
    }

    /// <summary>
    /// Numbers the pairs of parent and root spaces anchors were placed in, so that an anchor keeps a number instead of
    /// both matrices: every anchor of a layer sits in the same spaces, and comparing and keeping two matrices an anchor
    /// each frame read and wrote two lines of every anchor. The last few pairs seen keep their numbers; a pair seen
    /// again after it left them gets a new one (its anchors then place themselves anew once). A number is never given
    /// twice, so an equal number always means equal spaces.
    /// </summary>
    internal static class SpacesSeen
    {
        private const int Kept = 8;

        private struct Pair
        {
            public Matrix4x4 parentWorld, rootWorld;
            public int number;
        }

        [System.Runtime.CompilerServices.InlineArray(Kept)]
        private struct Pairs { private Pair first; }

        // each thread keeps its own pairs (one frame runs on one thread); numbers are given out across all of them
        [ThreadStatic] private static Pairs pairs;
        [ThreadStatic] private static int last;
        private static int given;

        internal static int NumberOf(in Matrix4x4 parentWorld, in Matrix4x4 rootWorld)
        {
            Span<Pair> seen = pairs;
            int at = last;
            for (int i = 0; i < Kept; i++)
            {
                ref var p = ref seen[(at - i) & (Kept - 1)];
                if (p.number != 0 && p.parentWorld == parentWorld && p.rootWorld == rootWorld)
                    return p.number;
            }
            at = (at + 1) & (Kept - 1);
            last = at;
            ref var slot = ref seen[at];
            slot.parentWorld = parentWorld;
            slot.rootWorld = rootWorld;
            slot.number = System.Threading.Interlocked.Increment(ref given);
            return slot.number;
        }
    }

    private void Place(Camera? cam, in Spaces spaces, Vector3 off)
    {
        panel ??= GetComponent<WidgetPanel>();
        bool hasTarget = target != null && !target.sceneObject.destroyed && target.sceneObject.activeInHierarchy;
        targetRead = false;
        if (cam == null || spaces.root == null || !(pointOnly || hasTarget))
        {
            kept = false;
            onScreen = false;
        }
        else if (pointOnly)
            Follow(cam, spaces, worldOffset, off);
        else
        {
            targetAt = target!.position;
            targetRead = true;
            Follow(cam, spaces, targetAt + worldOffset, off);
        }
        if (panel != null)
            panel.alpha = onScreen ? 1f : 0f;
    }

    private void Follow(Camera cam, in Spaces spaces, Vector3 point, Vector3 off)
    {
        var root = spaces.root!;
        int view = spaces.view;
        bool inRoot = spaces.inRoot;
        int sw = spaces.screenWidth, sh = spaces.screenHeight;
        if (kept && ReferenceEquals(cam, keptCamera) && ReferenceEquals(root, keptRoot) && view == keptView && point == keptPoint
            && rootOffset == keptRootOffset && maxDistance == keptMaxDistance && sw == keptScreenWidth && sh == keptScreenHeight
            && spaces.spacesSeen == keptSpaces)
        {
            // the same answer as the last time: only undo what moved the object since
            if (onScreen && transform.localPosition != placedAt + off)
                transform.localPosition = placedAt + off;
            return;
        }
        kept = true;
        keptCamera = cam;
        keptRoot = root;
        keptView = view;
        keptPoint = point;
        keptRootOffset = rootOffset;
        keptMaxDistance = maxDistance;
        keptScreenWidth = sw;
        keptScreenHeight = sh;
        keptSpaces = spaces.spacesSeen;
        onScreen = false;
        // the view the spaces were taken with: the camera does not move while its anchors follow
        var screen = cam.WorldToScreenPoint(point, view);
        if (screen.Z > cam.nearClipPlane && (maxDistance <= 0 || screen.Z <= maxDistance))
        {
            var p = root.ScreenToRoot(new Vector2(screen.X, screen.Y)) + new Vector3(rootOffset, 0f);
            placedAt = inRoot ? p : Vector3.Transform(Vector3.Transform(p, spaces.rootWorld), spaces.inverted ? spaces.parentInverse : Spaces.Inverse(spaces.parentWorld));
            transform.localPosition = placedAt + off;
            onScreen = true;
            placements++;
        }
    }
}
