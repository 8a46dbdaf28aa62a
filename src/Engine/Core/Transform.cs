using System.Numerics;

namespace Engine;

/// <summary>What poses nodes of the scene from outside them (a model its skeleton's bones and its named points).</summary>
internal interface IPosedNodes
{
    /// <summary>Writes the pose's local values into the node when it holds an older pose than the latest.</summary>
    void Pull(Transform node);

    /// <summary>The node's local values were set by hand: they hold until the next posing, which puts the pose back.</summary>
    void SetByHand(Transform node);
}

/// <summary>Position, rotation and scale of a scene object, relative to its parent.
/// The world is left-handed: x right, y up, z forward; angles are in degrees.</summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// The world matrix's four rows without their last figure: that column is always (0, 0, 0, 1), so a transform
    /// keeps 48 bytes for it, not 64 (a monster's build is measured to the byte).
    /// </summary>
    private Vector3 _worldX = Vector3.UnitX, _worldY = Vector3.UnitY, _worldZ = Vector3.UnitZ, _worldW;
    /// <summary>The node's own place, turn, scale or parent changed since the world matrix was worked out.</summary>
    private bool _worldDirty = true;
    /// <summary>Counts the times the world matrix was worked out: a child holding an older count works its own out again.</summary>
    private int _worldVersion;
    /// <summary>The parent's <see cref="_worldVersion"/> this node's world place was worked out from.</summary>
    private int _parentSeen;
    /// <summary>
    /// The children, made with the first one: most nodes (a model's bones and points, a widget's leaves) never have
    /// any, and share one empty list that is never written to.
    /// </summary>
    private List<Transform>? _children;

    /// <summary>The children as read: the node's own list, or the shared empty one while it has had none.</summary>
    internal List<Transform> children => _children ?? NoChildren;

    /// <summary>The children's list to add to, made at the first.</summary>
    private List<Transform> OwnChildren => _children ??= new();

    /// <summary>The list every node without a child reads; nothing adds to it (<see cref="OwnChildren"/> makes a node's own).</summary>
    private static readonly List<Transform> NoChildren = new(0);

    // Made with the first node rather than at the first read of a leaf's children, which may come inside a
    // frame that must make nothing.
    static Transform() { }

    internal Transform(SceneObject owner) => sceneObject = owner;

    public SceneObject sceneObject { get; }

    /// <summary>Starts bringing the transform's parent link and world matrix into the cache, for a walk reaching it shortly.</summary>
    public void Fetch()
    {
        CacheHint.Fetch(this);
        CacheHint.Fetch(ref _worldX);
        CacheHint.Fetch(ref _worldW);
    }
    public Transform? parent { get; private set; }
    public int childCount => children.Count;

    /// <summary>Makes room now for <paramref name="count"/> children, so that taking that many makes nothing.</summary>
    public void ReserveChildren(int count)
    {
        if (count > 0) OwnChildren.EnsureCapacity(count);
    }
    public Transform GetChild(int i) => children[i];
    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public int GetSiblingIndex() => parent == null ? World.RootIndex(sceneObject) : parent.children.IndexOf(this);

    public void SetAsLastSibling()
    {
        if (parent == null) World.MoveRootLast(sceneObject);
        else { parent.children.Remove(this); parent.OwnChildren.Add(this); }
        UI.WidgetDrawer.TreeChanged();
    }

    public void SetParent(Transform? p) => SetParent(p, true);

    public void SetParent(Transform? p, bool worldPositionStays)
    {
        if (p == parent) return;
        if (p != null && (p == this || p.IsChildOf(this)))
        {
            Log.Error($"cannot parent '{sceneObject.name}' under its own descendant '{p.sceneObject.name}'");
            return;
        }
        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        // stale before it leaves, so the old parent stops counting it fresh and the new one never counts it wrongly
        MarkDirty();
        if (parent != null) parent.children.Remove(this);
        else World.RemoveRoot(sceneObject);
        parent = p;
        if (p != null) p.OwnChildren.Add(this);
        else World.AddRoot(sceneObject);

        if (worldPositionStays)
        {
            SetWorldQuiet(wp, wr, ws);
        }
        MarkDirtyForce();
        UI.WidgetDrawer.TreeChanged();
        sceneObject.OnParentChanged();
    }

    // Instantiate: hooks a freshly built copy under a parent without activation callbacks.
    internal void AttachDetached(Transform p)
    {
        MarkDirty();
        parent = p;
        p.OwnChildren.Add(this);
        MarkDirtyForce();
        UI.WidgetDrawer.TreeChanged();
    }

    internal void CopyLocal(Transform src)
    {
        src.Pull();
        HandSet();
        _localPosition = src._localPosition;
        _localRotation = src._localRotation;
        _localScale = src._localScale;
        MarkDirtyForce();
    }

    private void SetWorldQuiet(Vector3 wp, Quaternion wr, Vector3 ws)
    {
        HandSet();
        if (parent == null)
        {
            _localPosition = wp; _localRotation = wr; _localScale = ws;
            return;
        }
        if (Matrix4x4.Invert(parent.localToWorldMatrix, out var inv)) _localPosition = Vector3.Transform(wp, inv);
        _localRotation = Quaternion.Normalize(Quaternion.Concatenate(wr, Quaternion.Inverse(parent.rotation)));
        var ps = parent.lossyScale;
        _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    public bool IsChildOf(Transform other)
    {
        for (var t = parent; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    /// <summary>Finds a descendant by "child/grandchild" path (names compared exactly).</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var cur = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            if (part.Length > 0)
            {
                Transform? next = null;
                foreach (var c in cur.children)
                    if (!c.sceneObject.isDestroying && part.SequenceEqual(c.sceneObject.name)) { next = c; break; }
                if (next == null) return null;
                cur = next;
            }
            if (slash < 0) break;
            start = slash + 1;
        }
        return cur == this ? null : cur;
    }

    /// <summary>Depth-first search of the descendants for a name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.sceneObject.name == name && !c.sceneObject.isDestroying) return c;
            var r = c.FindDeep(name);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>
    /// The node's own values changed: its world place is worked out again at its next read, and what hangs below
    /// follows at theirs, each finding at that read that the place above it was worked out anew since its own. A
    /// set visits nothing but the node set, so a moving actor costs nothing for the nodes of its model.
    /// </summary>
    private void MarkDirty() => _worldDirty = true;

    /// <summary>Leaves the parent's list as the object goes, and its count of fresh children with it.</summary>
    internal void LeaveParentForGood()
    {
        if (parent == null) return;
        // stale as it goes: a read of it after makes it fresh for the parent's count once and a mark takes that back
        MarkDirty();
        parent.children.Remove(this);
    }

    /// <summary>
    /// The model whose pose places this node (a bone of its skeleton or one of its named points), when one does:
    /// the node's place, turn and scale are the pose's, taken from the model when they are first read after the
    /// pose changed, so a node nothing reads costs the model nothing each frame. A set by hand holds until the
    /// model is posed again.
    /// </summary>
    internal IPosedNodes? poser
    {
        get => _posed && Posers.TryGetValue(this, out var p) ? p : null;
        set
        {
            if (value != null) Posers[this] = value;
            else if (_posed) Posers.Remove(this);
            _posed = value != null;
        }
    }

    // whether a model poses the node: the model is kept beside, in the engine context's table, so that a transform
    // keeps its size (a monster's build is measured to the byte)
    private bool _posed;

    private static Dictionary<Transform, IPosedNodes> Posers => EngineContext.current.shapeModels.posers;

    /// <summary>Takes the pose's place, turn and scale from the model posing this node, when it has a newer pose than the node holds.</summary>
    private void Pull()
    {
        if (_posed) poser?.Pull(this);
    }

    // the local values are about to be set by something other than the model's pose: first the pose's, so that a
    // set of one of them keeps the others, and the model hears of it
    private void HandSet()
    {
        if (!_posed || poser is not { } p) return;
        p.Pull(this);
        p.SetByHand(this);
    }

    /// <summary>Writes the pose's local values: the model marked the node stale when its pose changed, so nothing is marked here.</summary>
    internal void PoseLocal(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        _localScale = scale;
    }

    internal void PoseLocalPosition(Vector3 position) => _localPosition = position;

    /// <summary>The model's pose changed: the node's world place, and what hangs below it, are worked out again when read.</summary>
    internal void MarkPoseStale() => MarkDirty();

    public Vector3 localPosition
    {
        get { Pull(); return _localPosition; }
        set { HandSet(); _localPosition = value; MarkDirtyForce(); }
    }

    public Quaternion localRotation
    {
        get { Pull(); return _localRotation; }
        set { HandSet(); _localRotation = Quaternion.Normalize(value); MarkDirtyForce(); }
    }

    public Vector3 localScale
    {
        get { Pull(); return _localScale; }
        set { HandSet(); _localScale = value; MarkDirtyForce(); }
    }

    /// <summary>Sets the local place, turn and scale at once: what hangs below is marked to follow once, not three times.</summary>
    public void SetLocal(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        HandSet();
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        _localScale = scale;
        MarkDirtyForce();
    }

    /// <summary>Counts the sets of this transform's own place, turn, scale or parent; what hangs below it follows each.</summary>
    public int version { get; private set; }

    private void MarkDirtyForce()
    {
        version++;
        _worldDirty = true;
    }

    /// <summary>Scale, then turn, then place: the turn's rows scaled by the scale, with the place below them.</summary>
    public Matrix4x4 localMatrix
    {
        get
        {
            Pull();
            return LocalMatrix();
        }
    }

    private Matrix4x4 LocalMatrix()
    {
        var m = Matrix4x4.CreateFromQuaternion(_localRotation);
        var s = _localScale;
        m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
        m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
        m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
        m.Translation = _localPosition;
        return m;
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            // made row by row: the runtime keeps the constructor of sixteen figures out of line, a call for every read
            return new Matrix4x4 { X = new Vector4(_worldX, 0), Y = new Vector4(_worldY, 0), Z = new Vector4(_worldZ, 0), W = new Vector4(_worldW, 1) };
        }
    }

    /// <summary>
    /// Makes the world place current: each node up to the root is checked once, and a node is worked out again when
    /// its own values changed or the place above it was worked out since its own.
    /// </summary>
    private void Refresh()
    {
        // the usual read: nothing changed on the way up, each node holding the place above it as it is
        for (var t = this; !t._worldDirty; )
        {
            if (t.parent is not { } up) return;
            if (up._worldVersion != t._parentSeen) break;
            t = up;
        }
        RefreshChain();
    }

    private void RefreshChain()
    {
        // a pose taken first, as it may mark the nodes above stale: they are made current after it
        if (_worldDirty) Pull();
        if (parent is not { } p)
        {
            if (_worldDirty) WorkOutWorld();
            return;
        }
        p.RefreshChain();
        if (_worldDirty || p._worldVersion != _parentSeen) WorkOutWorld();
    }

    /// <summary>
    /// The local matrix times the parent's world one. Both have (0, 0, 0, 1) as their last column, so the product
    /// leaves out what that column would add, and a node that is only placed (no turn, unit scale) takes the parent's
    /// rows as they are with its place carried through them; the figures are the full product's.
    /// </summary>
    private void WorkOutWorld()
    {
        Pull();
        _worldVersion++;
        if (parent is not { } p)
        {
            var l = LocalMatrix();
            _worldX = new Vector3(l.M11, l.M12, l.M13);
            _worldY = new Vector3(l.M21, l.M22, l.M23);
            _worldZ = new Vector3(l.M31, l.M32, l.M33);
            _worldW = l.Translation;
            _worldDirty = false;
            return;
        }
        // the parent was made current by the caller
        _parentSeen = p._worldVersion;
        // the parent's rows as the full product takes them: their last figures are 0, 0, 0 and 1
        var px = new Vector4(p._worldX, 0);
        var py = new Vector4(p._worldY, 0);
        var pz = new Vector4(p._worldZ, 0);
        var pw = new Vector4(p._worldW, 1);
        var t = _localPosition;
        if (_localRotation == Quaternion.Identity && _localScale == Vector3.One)
        {
            _worldX = p._worldX;
            _worldY = p._worldY;
            _worldZ = p._worldZ;
            _worldW = AsRow(Through(t, px, py, pz) + pw);
        }
        else
        {
            var l = LocalMatrix();
            _worldX = AsRow(Through(new Vector3(l.M11, l.M12, l.M13), px, py, pz));
            _worldY = AsRow(Through(new Vector3(l.M21, l.M22, l.M23), px, py, pz));
            _worldZ = AsRow(Through(new Vector3(l.M31, l.M32, l.M33), px, py, pz));
            _worldW = AsRow(Through(t, px, py, pz) + pw);
        }
        _worldDirty = false;
    }

    /// <summary>
    /// The product of two matrices whose last column is (0, 0, 0, 1), as the full product figures it: what that
    /// column would add is left out.
    /// </summary>
    internal static Matrix4x4 AffineProduct(in Matrix4x4 a, in Matrix4x4 b) => new()
    {
        X = Through(a.M11, a.M12, a.M13, b),
        Y = Through(a.M21, a.M22, a.M23, b),
        Z = Through(a.M31, a.M32, a.M33, b),
        W = Through(a.M41, a.M42, a.M43, b) + b.W,
    };

    // the row (r1, r2, r3) through the first three rows of m, summed in the order the full product sums them; each
    // factor is spread from where it lies, not gathered into a row first
    private static Vector4 Through(float r1, float r2, float r3, in Matrix4x4 m) =>
        Vector4.MultiplyAddEstimate(m.Z, new Vector4(r3), Vector4.MultiplyAddEstimate(m.Y, new Vector4(r2), m.X * r1));

    private static Vector4 Through(Vector3 r, Vector4 x, Vector4 y, Vector4 z) =>
        Vector4.MultiplyAddEstimate(z, new Vector4(r.Z), Vector4.MultiplyAddEstimate(y, new Vector4(r.Y), x * r.X));

    private static Vector3 AsRow(Vector4 v) => new(v.X, v.Y, v.Z);

    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => parent == null ? localPosition : localToWorldMatrix.Translation;
        set
        {
            if (parent == null) localPosition = value;
            else localPosition = Matrix4x4.Invert(parent.localToWorldMatrix, out var inv) ? Vector3.Transform(value, inv) : value;
        }
    }

    public Quaternion rotation
    {
        get => parent == null ? localRotation : Quaternion.Normalize(Quaternion.Concatenate(localRotation, parent.rotation));
        set => localRotation = parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.rotation));
    }

    /// <summary>The world scale, ignoring skew.</summary>
    public Vector3 lossyScale => parent == null ? localScale : localScale * parent.lossyScale;

    public Vector3 localEulerAngles
    {
        get => ToEuler(localRotation);
        set => localRotation = FromEuler(value);
    }

    public Vector3 eulerAngles
    {
        get => ToEuler(rotation);
        set => rotation = FromEuler(value);
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = LookRotation(dir, worldUp);
    }

    public void Translate(Vector3 delta, bool relativeToSelf = true) =>
        position += relativeToSelf ? Vector3.Transform(delta, rotation) : delta;

    /// <summary>Rotates by Euler degrees around the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = Quaternion.Concatenate(FromEuler(eulerDegrees), localRotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>A rotation whose forward (+z) is dir and whose up is as close to up as possible.</summary>
    public static Quaternion LookRotation(Vector3 dir, Vector3 up)
    {
        if (dir.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var z = Vector3.Normalize(dir);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f) x = Vector3.Cross(MathF.Abs(z.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, z);
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Degrees: y is turn (yaw), x is pitch, z is roll; applied roll, pitch, then yaw.</summary>
    public static Quaternion FromEuler(Vector3 deg)
    {
        const float k = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(deg.Y * k, deg.X * k, deg.Z * k);
    }

    public static Vector3 ToEuler(Quaternion q)
    {
        const float k = 180f / MathF.PI;
        float sinp = 2 * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinp) >= 1 ? MathF.CopySign(MathF.PI / 2, sinp) : MathF.Asin(sinp);
        float yaw = MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch * k), Wrap(yaw * k), Wrap(roll * k));
    }

    private static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        if (deg >= 359.9995f) deg = 0;
        return deg;
    }
}
