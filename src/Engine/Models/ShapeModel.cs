using System.Runtime.InteropServices;
using System.Numerics;

namespace Engine;

/// <summary>
/// A simple character model: body, head, arms and legs drawn lit in one colour. The parts are boxes
/// that follow the model's turn; it plays named clips by length, and its material properties
/// ("_TintColor", "_Mophy") are named values on it. The login screens and the actors use it.
/// </summary>
public sealed class ShapeModel : Component, IDrawable3D, IPosedNodes
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly InsertionOrderSet<ShapeModel> live = new(Camera.DrawablesSized);
        /// <summary>By shader, the material a model draws with while it has set nothing of its own; never written to.</summary>
        internal readonly Dictionary<Shader, Material> plain = new();
        /// <summary>By shader name, the plain material found for it and what it was found in.</summary>
        internal readonly Dictionary<string, PlainPick> plainPicks = new(StringComparer.Ordinal);
        /// <summary>The poses solved lately for each description, shared by its models.</summary>
        internal readonly PoseMemo poses = new();
        /// <summary>The nodes models pose (their bones and named points), each with its model.</summary>
        internal readonly Dictionary<Transform, IPosedNodes> posers = new(ReferenceEqualityComparer.Instance);
        /// <summary>Hidden models whose nodes took a pose since the frame's late updates: the next end of them puts the posing off again.</summary>
        internal readonly List<ShapeModel> hiddenPosed = new(HiddenPosedRoom);
        internal int keptBoneCopies;

        // the unit box and ball as the backend last drawn to holds them, with the uploads they were found at
        private IBackend? meshesOn;
        private int boxUploads, ballUploads;
        private MeshHandle box, ball;

        /// <summary>The parts' meshes on the backend: looked up again only for another backend or after a mesh was released.</summary>
        internal (MeshHandle box, MeshHandle ball) UnitMeshes(IBackend b)
        {
            if (!ReferenceEquals(meshesOn, b) || boxUploads != MeshData.UnitBox.uploads || ballUploads != MeshData.UnitSphere.uploads)
            {
                box = MeshData.UnitBox.On(b);
                ball = MeshData.UnitSphere.On(b);
                boxUploads = MeshData.UnitBox.uploads;
                ballUploads = MeshData.UnitSphere.uploads;
                meshesOn = b;
            }
            return (box, ball);
        }
    }

    /// <summary>Rig solves made in this engine context (a pose another model of the description solved makes none).</summary>
    internal static int poseSolves => S.poses.solves;

    private static Statics S => EngineContext.current.shapeModels;

    /// <summary>Hidden models read in a frame that the list of them has room for from the start.</summary>
    public const int HiddenPosedRoom = 64;

    public const string TintColor = "_TintColor";
    public const string Mophy = "_Mophy";
    /// <summary>Seconds a newly played clip takes to blend in over the one before.</summary>
    public const float ClipFade = 0.15f;

    public Color32 color = Color32.White;
    public float alpha = 1f;
    /// <summary>Name of the shader the model's material uses.</summary>
    public string shader = "Character";

    private Dictionary<string, Vector4> colors = new(StringComparer.Ordinal);
    private Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public static SceneObject Build(Transform parent, Color32 color)
    {
        var obj = new SceneObject("model");
        obj.transform.SetParent(parent, false);
        var m = obj.AddComponent<ShapeModel>();
        m.color = color;
        return obj;
    }

    /// <summary>A model kept as a template: an inactive root named after the model, copied by its users.</summary>
    public static SceneObject BuildTemplate(string name, Color32 color)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<ShapeModel>().color = color;
        obj.SetActive(false);
        return obj;
    }


    /// <summary>Models shown now; the scene camera draws them.</summary>
    public static IReadOnlyList<ShapeModel> Live => S.live.Items;

    public void SetColor(string property, Vector4 value)
    {
        colors[property] = value;
        Mat.SetColor(property, value);
        if (Skin is { hasOwnMaterials: true } s)
            foreach (var m in s.materials) m?.SetColor(property, value);
    }

    public void SetFloat(string property, float value)
    {
        floats[property] = value;
        Mat.SetFloat(property, value);
        if (Skin is { hasOwnMaterials: true } s)
            foreach (var m in s.materials) m?.SetFloat(property, value);
    }

    private SkinnedMeshRenderer? _skin;

    /// <summary>The body renderer on this object, when it has one: it draws in place of the parts.</summary>
    public SkinnedMeshRenderer? Skin
    {
        get
        {
            if (_skin is { destroyed: false } s) return s;
            // an object found without one is not searched again at every draw, only once one was added to it
            if (_skin == null && Has(Marks.NoSkin)) return null;
            _skin = GetComponent<SkinnedMeshRenderer>();
            Mark(Marks.NoSkin, _skin == null);
            return _skin;
        }
    }

    /// <summary>A component came on the model's object: a body renderer or an animation added is found at the next ask.</summary>
    internal void ComponentAdded(Component c)
    {
        if (c is SkinnedMeshRenderer)
        {
            Mark(Marks.NoSkin, false);
            SkinChanged();
        }
        else if (c is Engine.Animation) Mark(Marks.NoAnimation, false);
    }

    private Transform? skeleton;
    private readonly Transform?[] boneNodes = new Transform?[ModelRig.BoneCount];

    /// <summary>
    /// The model's skeleton under a child of that name (made on first ask): one node per bone, named
    /// as in <see cref="ModelDescription.Bones"/>, that follows the pose, and each named point as a
    /// child of its bone's node, so what hangs on a point turns with its bone.
    /// </summary>
    public Transform Skeleton(string rootName)
    {
        ArgumentException.ThrowIfNullOrEmpty(rootName);
        PosePending();
        if (skeleton is { } known && !known.sceneObject.destroyed && known.sceneObject.name == rootName) return known;
        var root = transform.Find(rootName);
        if (root == null)
        {
            var o = new SceneObject(rootName) { layer = sceneObject.layer };
            o.transform.SetParent(transform, false);
            root = o.transform;
            // a new root takes every bone's node: its list of children is sized once
            root.ReserveChildren(ModelRig.BoneCount);
        }
        // the nodes of a skeleton asked for before, under another name, keep the pose they show now
        ReleaseBones();
        for (int i = 0; i < ModelRig.BoneCount; i++)
        {
            var name = ModelDescription.Bones[i];
            var node = root.Find(name);
            if (node == null)
            {
                var o = new SceneObject(name) { layer = sceneObject.layer };
                o.transform.SetParent(root, false);
                node = o.transform;
            }
            boneNodes[i] = node;
        }
        foreach (var p in (description ?? Figure).points)
        {
            var bone = boneNodes[Math.Max(0, ModelRig.BoneIndex(p.bone))]!;
            var node = bone.Find(p.name);
            if (node == null)
            {
                var o = new SceneObject(p.name) { layer = sceneObject.layer };
                o.transform.SetParent(bone, false);
                node = o.transform;
            }
            node.localPosition = ModelDescription.Vec(p.at);
        }
        skeleton = root;
        // the bones show the pose now from their first read
        PoseBones();
        for (int i = 0; i < ModelRig.BoneCount; i++)
        {
            var node = boneNodes[i]!;
            node.poser = this;
            node.MarkPoseStale();
        }
        bonesDue = AllBones;
        nodesRead = true;
        return root;
    }

    // ---- the posed nodes: the skeleton's bones and the named points ----
    //
    // The nodes are not written at every pose. A late update that finds the pose changed (or a node set by hand)
    // counts a new posing, and marks the nodes stale only when one was read since the last; each node takes the
    // posing's values when it is next read (Transform calls Pull), so a crowd whose bones and points nothing reads
    // poses none of them. A node read shows the pose of the latest posing, as when every node was written then.

    /// <summary>Every bone's bit in <see cref="bonesDue"/>.</summary>
    private const byte AllBones = (1 << ModelRig.BoneCount) - 1;
    /// <summary>Counts the posings: a node holding an older count takes the pose's values at its next read.</summary>
    private int posing;
    /// <summary>The count of bone solves and the resolved description the latest posing was for.</summary>
    private int posedChange = -1;
    private ResolvedModel? posedFor;
    /// <summary>A bit for each bone whose node has not taken the latest posing (a byte, so that the model keeps its size).</summary>
    private byte bonesDue;
    /// <summary>A node was read since the nodes were last marked stale, so the next posing marks them.</summary>
    private bool nodesRead;
    /// <summary>A node was set by hand since the latest posing: the next late update poses the nodes again.</summary>
    private bool nodeSetByHand;

    void IPosedNodes.Pull(Transform node)
    {
        PosePending();
        nodesRead = true;
        for (int i = 0; i < boneNodes.Length; i++)
        {
            if (!ReferenceEquals(boneNodes[i], node)) continue;
            if ((bonesDue & (1 << i)) != 0)
            {
                bonesDue &= (byte)~(1 << i);
                PoseBone(i, node);
            }
            return;
        }
        var points = CollectionsMarshal.AsSpan(pointNodes);
        for (int i = 0; i < points.Length; i++)
        {
            ref var p = ref points[i];
            if (!ReferenceEquals(p.node, node)) continue;
            if (p.posed != posing)
            {
                p.posed = posing;
                PosePoint(p);
            }
            return;
        }
    }

    void IPosedNodes.SetByHand(Transform node) => nodeSetByHand = true;

    // the bone's place, turn and scale in the model: the pose's split is worked out once for every model sharing it
    private void PoseBone(int i, Transform node)
    {
        if (SharedSolve() is { } shared)
        {
            shared.Split();
            if (shared.splits[i]) node.PoseLocal(shared.places[i], shared.turns[i], shared.scales[i]);
        }
        else if (Matrix4x4.Decompose(PosedBones[i], out var s, out var r, out var t))
            node.PoseLocal(t, r, s);
    }

    // a point stands where its bone carries it; a model without an animation leaves its points where they were put
    private void PosePoint(in PointNode p)
    {
        if (posedFor is not { } r || Animation == null) return;
        if (p.index < r.pointAt.Length)
            p.node.PoseLocalPosition(Vector3.Transform(r.pointAt[p.index], PosedBones[r.pointBones[p.index]]));
    }

    // a model without an animation leaves its points as they were put: without a skeleton it solves nothing when posed
    private bool posesNodes => skeleton != null || (pointNodes.Count > 0 && Animation != null);

    /// <summary>
    /// The late update of a model the cameras left out: nothing is solved now, the nodes read since the last posing
    /// are marked stale and the first read (or a draw) poses them for the pose of then.
    /// </summary>
    private void DeferPosing()
    {
        if (!posesNodes) return;
        Mark(Marks.PosePending, true);
        if (!nodesRead) return;
        nodesRead = false;
        MarkNodesStale();
    }

    /// <summary>Poses the nodes now when a late update (or a hide) put it off.</summary>
    private void PosePending()
    {
        if (!Has(Marks.PosePending)) return;
        Mark(Marks.PosePending, false);
        PoseNodes();
        // a hidden model has no late update of its own to put the next frame's posing off
        if (isActiveAndEnabled || Has(Marks.HiddenPosed)) return;
        Mark(Marks.HiddenPosed, true);
        S.hiddenPosed.Add(this);
    }

    /// <summary>
    /// After the frame's late updates: the hidden models whose nodes were read since the last time put their posing
    /// off as a late update left out of view does, so the next read shows the pose of then. A hidden model nothing
    /// reads is not visited.
    /// </summary>
    internal static void DeferHiddenPosing()
    {
        var list = S.hiddenPosed;
        if (list.Count == 0) return;
        var span = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < span.Length; i++)
        {
            var m = span[i];
            m.Mark(Marks.HiddenPosed, false);
            if (!m.isActiveAndEnabled && !m.destroyed) m.DeferPosing();
        }
        list.Clear();
    }

    private void MarkNodesStale()
    {
        for (int i = 0; i < boneNodes.Length; i++) boneNodes[i]?.MarkPoseStale();
        foreach (var p in pointNodes) p.node.MarkPoseStale();
    }

    /// <summary>The late update's posing: a new count when the bones or description changed or a node was set by hand since.</summary>
    private void PoseNodes()
    {
        if (!posesNodes) return;
        var r = (description ?? Figure).resolved;
        PoseBones(posing: true);
        if (posedChange == bonesChanged && ReferenceEquals(posedFor, r) && !nodeSetByHand) return;
        posing = posing == int.MaxValue ? 0 : posing + 1;
        posedChange = bonesChanged;
        posedFor = r;
        nodeSetByHand = false;
        bonesDue = AllBones;
        if (!nodesRead) return;
        nodesRead = false;
        MarkNodesStale();
    }

    /// <summary>Writes the latest posing into every node that has not taken it yet: the bones are about to change outside a posing.</summary>
    private void SettleNodes()
    {
        var self = (IPosedNodes)this;
        for (int i = 0; i < boneNodes.Length; i++)
            if (boneNodes[i] is { } node && (bonesDue & (1 << i)) != 0) self.Pull(node);
        foreach (var p in pointNodes)
            if (p.posed != posing) self.Pull(p.node);
    }

    // the nodes leave the model's posing, keeping the values they show now
    private void ReleaseBones()
    {
        for (int i = 0; i < boneNodes.Length; i++)
        {
            if (boneNodes[i] is not { } node || !ReferenceEquals(node.poser, this)) continue;
            ((IPosedNodes)this).Pull(node);
            node.poser = null;
        }
    }

    private void ReleasePoints()
    {
        foreach (var p in pointNodes)
        {
            if (!ReferenceEquals(p.node.poser, this)) continue;
            ((IPosedNodes)this).Pull(p.node);
            p.node.poser = null;
        }
    }

    // a point node taken into the posing holds what it shows until the next posing
    private void TakePoint(Transform node, int index)
    {
        node.poser = this;
        pointNodes.Add(new PointNode(node, index) { posed = posing });
    }
    /// <summary>The model's clips by name with their length in seconds.</summary>
    // made with room for its eight: filled from empty it grows to twice that, and every copy keeps the room
    public Dictionary<string, float> clips = new(8, StringComparer.Ordinal)
    {
        ["idle1"] = 2f, ["move1"] = 1f, ["idle2"] = 2f, ["waiting"] = 3f,
        ["kickdown"] = 1f, ["getup"] = 1f, ["striked"] = 1f, ["attack1"] = 1f,
    };

    public string? curClip { get; private set; }
    public bool clipLoops { get => Has(Marks.ClipLoops); private set => Mark(Marks.ClipLoops, value); }
    public float clipStart { get; private set; }
    /// <summary>The one-shot clip keeps its last pose (lying down) once it has played.</summary>
    public bool clipHeld { get => Has(Marks.ClipHeld); private set => Mark(Marks.ClipHeld, value); }

    /// <summary>
    /// The model's yes/no states in one byte, so that the model with the stamp of its latest view keeps the size
    /// it had (a monster's build is measured to the byte).
    /// </summary>
    [Flags]
    private enum Marks : byte
    {
        ClipLoops = 1,
        ClipHeld = 2,
        /// <summary>The cameras' latest say on the model (at the frame of <see cref="viewedAt"/>) left it out.</summary>
        LeftOut = 4,
        /// <summary>The object was searched for a body renderer and had none, and none was added since.</summary>
        NoSkin = 8,
        /// <summary>The same for an animation.</summary>
        NoAnimation = 16,
        /// <summary>A late update left out of view did not pose the nodes: the first read or draw after poses them.</summary>
        PosePending = 32,
        /// <summary>A hidden model whose nodes took a pose: it is in the list the end of the late updates goes through.</summary>
        HiddenPosed = 64,
    }

    private Marks marks;

    private bool Has(Marks m) => (marks & m) != 0;

    private void Mark(Marks m, bool on) => marks = on ? marks | m : marks & ~m;

    public float? ClipLength(string? name) =>
        name == null ? null : clips.TryGetValue(name, out var l) ? l : Animation?[name]?.length;

    private bool HasClip(string name) => clips.ContainsKey(name) || Animation?[name] != null;

    /// <summary>Starts a clip at once; unknown names are ignored.</summary>
    public void Play(string name, bool loop)
    {
        if (!HasClip(name))
            return;
        curClip = name;
        clipLoops = loop;
        clipHeld = false;
        clipStart = GameTime.time;
        var state = Animation?[name];
        if (state != null)
        {
            state.wrapMode = loop ? WrapMode.Loop : WrapMode.ClampForever;
            Animation!.CrossFade(name, ClipFade);
        }
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(0, e.Y, 0); // up again, facing kept
    }

    /// <summary>Plays a clip once and keeps its last pose; at its end shows that pose at once.</summary>
    public void PlayHeld(string name, bool atEnd)
    {
        if (!HasClip(name))
            return;
        Play(name, false);
        clipHeld = true;
        if (atEnd)
        {
            clipStart = GameTime.time - (ClipLength(name) ?? 0f);
            var state = Animation?[name];
            if (state != null)
            {
                state.time = state.length;
                Animation!.Play(name);
            }
        }
        Pose();
    }

    protected override void Awake()
    {
        base.Awake();
        // a copy made from a template gets its own material and finds its own point nodes
        var shared = material;
        material = shared == null ? null : new Material(shared);
        // a body renderer copied with the model stands for the model's own material, not the template's
        if (shared != null && Skin is { } skin && skin.sharedMaterials.Length > 0 && ReferenceEquals(skin.sharedMaterials[0], shared))
        {
            var slots = (Material?[])skin.sharedMaterials.Clone();
            slots[0] = material;
            skin.sharedMaterials = slots;
        }
        animation = null;
        SkinChanged();
        Mark(Marks.NoSkin | Marks.NoAnimation | Marks.PosePending | Marks.HiddenPosed, false);
        // a copy solves its own pose, even on the frame its template was solved
        solvedFor = null;
        solvedBy = null;
        LetGo();
        sharedSolve = null;
        posedChange = -1;
        posedFor = null;
        nodesRead = true;
        // a copy's bone nodes are its own, with the values copied from the template's: they hold them until posed
        for (int i = 0; i < boneNodes.Length; i++)
        {
            if (boneNodes[i] is not { } bone || bone.poser != null) continue;
            bone.poser = this;
            bonesDue &= (byte)~(1 << i);
        }
        // a copy's point nodes are its own children of the points' names, which the copy brought along
        pointNodes.Clear();
        if (description == null) return;
        var points = description.points;
        for (int i = 0; i < points.Count; i++)
            if (transform.Find(points[i].name) is { } node && node.poser == null) TakePoint(node, i);
    }

    /// <summary>
    /// A copy reads no shared solve in place until it solves its own pose, and takes its description as one more
    /// model of it, so that the description's solves have room for it to read their bones in place too.
    /// </summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        sharedSolve = null;
        heldAt = -1;
        if (poseRing is { } ring) poseRing = S.poses.Taken(ring.of);
    }

    protected override void Update()
    {
        base.Update();
        // an animated model shows the clip's own pose: its Update has nothing to do while the animation stays
        if (Animation != null)
        {
            updateIdle = true;
            return;
        }
        Pose();
    }

    /// <summary>The object's animation went: the model's Update lays out its clips again.</summary>
    internal void AnimationGone() => updateIdle = false;

    // a one-shot clip lifts the model and sets it down again over its length; a held one lays it down
    private void Pose()
    {
        // an animated model shows the clip's own pose
        if (Animation != null)
            return;
        if (curClip == null || clipLoops || ClipLength(curClip) is not { } length)
            return;
        float len = Math.Max(0.01f, length);
        float t = Math.Min(1f, (GameTime.time - clipStart) / len);
        if (clipHeld)
        {
            transform.localPosition = new Vector3(0, 0.25f * t, 0);
            transform.localEulerAngles = new Vector3(-85f * t, transform.localEulerAngles.Y, 0);
            return;
        }
        transform.localPosition = new Vector3(0, 0.3f * MathF.Sin(MathF.PI * t), 0);
    }

    public Vector4? GetColor(string property) => colors.TryGetValue(property, out var v) ? v : null;
    public float? GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : null;

    /// <summary>Alpha the model draws with: its own times the tint's.</summary>
    public float drawAlpha => Math.Clamp(alpha * (GetColor(TintColor)?.W ?? 1f), 0f, 1f);

    protected override void OnEnable()
    {
        base.OnEnable();
        S.live.Add(this);
        if (drawByCamera) Camera.Register(this);
    }

    protected override void OnDisable()
    {
        S.live.Remove(this);
        Camera.Unregister(this);
        // hidden, it has no late update: the first read of a node poses it for the pose of then
        DeferPosing();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        // the nodes released keep the pose they were last given: a model going away solves none
        Mark(Marks.PosePending, false);
        ReleaseBones();
        ReleasePoints();
        // the shared solve keeps no model that went, nor its description counts it
        LetGo();
        if (poseRing is { } ring) PoseMemo.Left(ring);
        poseRing = null;
        S.live.Remove(this);
        Camera.Unregister(this);
        base.OnDestroy();
    }

    /// <summary>What the model is made of; null stands as the plain figure in <see cref="color"/>.</summary>
    public ModelDescription? description;
    /// <summary>The model's material: its shader by <see cref="shader"/> and the named values set on it.</summary>
    public Material? material;
    /// <summary>Drawn by every camera that sees its layer (the world); the login scene draws its own.</summary>
    public bool drawByCamera;

    /// <summary>From now on every camera that sees the model's layer draws it.</summary>
    public void DrawByCameras()
    {
        drawByCamera = true;
        if (isActiveAndEnabled) Camera.Register(this);
    }

    private static readonly ModelDescription Figure = ModelDescription.Humanoid("figure", "");
    // the bones of the shared solve the model shows once that solve made way for a later pose (read in place before)
    private readonly Matrix4x4[] bones = new Matrix4x4[ModelRig.BoneCount];
    // what the bones were last solved for: the resolved description, and the animation with its count of poses
    private int solvedPose;
    private ResolvedModel? solvedFor;
    private Engine.Animation? solvedBy;
    // the shared solve the bones came from, while it still holds them (its count of poses then)
    private PoseMemo.Entry? sharedSolve;
    // the kept solves of the description the model took, held so that a solve looks nothing up
    private PoseMemo.Ring? poseRing;
    // the model's slot among the shared solve's holders while it reads the solve's bones in place (the solve holds them
    // until it gives its holders a copy), else -1: the copy in bones is the model's
    private int heldAt = -1;
    private int sharedGeneration;
    // counts the solves that changed the bones
    private int bonesChanged;
    private Engine.Animation? animation;
    /// <summary>
    /// A named point's node and the point's place in the description's list (its bone and place are read resolved
    /// from there), with the posing the node holds.
    /// </summary>
    private record struct PointNode(Transform node, int index)
    {
        public int posed;
    }
    private readonly List<PointNode> pointNodes = new();

    /// <summary>The animation whose pose the model shows, when it has one.</summary>
    public Engine.Animation? Animation
    {
        get
        {
            if (animation != null && !animation.destroyed) return animation;
            if (animation == null && Has(Marks.NoAnimation)) return null;
            animation = GetComponent<Engine.Animation>();
            Mark(Marks.NoAnimation, animation == null);
            return animation;
        }
    }

    private Material Mat => material ??= new Material(shader);

    // the plain material last found, with the shader name, registry and registry change it was found for
    private PlainPick? plainPick;

    internal sealed record PlainPick(Material material, string name, ShaderRegistry registry, int at);

    /// <summary>
    /// What the model draws with: its own material, or while it has none, the untouched one shared by every model
    /// of its shader (it draws as a new one would), so a model's first draws make no material of their own.
    /// </summary>
    private Material DrawMat
    {
        get
        {
            if (material != null)
                return material;
            var registry = ShaderRegistry.Instance;
            // found once for the shader's name as the registry stands, not by name at every draw
            if (plainPick is { } pick && ReferenceEquals(pick.name, shader) && ReferenceEquals(pick.registry, registry) && pick.at == registry.version)
                return pick.material;
            var s = S;
            var sh = registry.FindOrDefault(shader);
            if (!s.plain.TryGetValue(sh, out var m))
                s.plain[sh] = m = new Material(sh);
            // one pick shared by the models of a shader name, so a model made carries no pick of its own
            if (!s.plainPicks.TryGetValue(shader, out pick) || !ReferenceEquals(pick.registry, registry) || pick.at != registry.version || !ReferenceEquals(pick.material, m))
                s.plainPicks[shader] = pick = new PlainPick(m, shader, registry, registry.version);
            plainPick = pick;
            return m;
        }
    }

    /// <summary>Takes a description and makes (or finds) a child node for each of its named points.</summary>
    public void SetDescription(ModelDescription d)
    {
        description = d;
        var resolved = d.resolved;
        if (poseRing is { } before) PoseMemo.Left(before);
        poseRing = S.poses.Taken(resolved);
        if (resolved.color is { } c) color = c;
        ReleasePoints();
        pointNodes.Clear();
        for (int i = 0; i < d.points.Count; i++)
        {
            var p = d.points[i];
            var node = transform.Find(p.name);
            if (node == null)
            {
                var o = new SceneObject(p.name) { layer = sceneObject.layer };
                o.transform.SetParent(transform, false);
                node = o.transform;
            }
            node.localPosition = resolved.pointAt[i];
            TakePoint(node, i);
        }
    }

    /// <summary>A named point of the model ("hitPoint", "saddle", an equipment bone), or null.</summary>
    public Transform? GetPoint(string name)
    {
        if (description is not { } d) return null;
        foreach (var p in pointNodes)
            if (p.index < d.points.Count && d.points[p.index].name == name) return p.node;
        return null;
    }

    /// <summary>
    /// A late walk that reaches this model shortly asks it to start bringing into the cache what its posing reads beyond
    /// itself: the animation's lines the blend of its pose reads and writes. A hint only: it changes nothing.
    /// </summary>
    protected override void FetchReads(bool late, bool near)
    {
        if (late && !near) animation?.FetchBlend();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        // a model the cameras left out at their last draw solves no pose until one sees it again or a node of its
        // skeleton or points is read, which then shows the pose of now
        if (outOfView)
        {
            DeferPosing();
            return;
        }
        Mark(Marks.PosePending, false);
        PoseNodes();
    }

    public int drawLayer => sceneObject.layer;

    /// <summary>
    /// The bones of the model's pose now (its animation's, or the rest pose without one). They are solved once a
    /// frame: the skeleton, the points and the draw of one frame share them, and they are solved again when the
    /// description or the pose changed since.
    /// </summary>
    private Matrix4x4[] PoseBones(bool posing = false)
    {
        var r = (description ?? Figure).resolved;
        var anim = Animation;
        int version = anim?.poseVersion ?? 0;
        if (!ReferenceEquals(r, solvedFor) || !ReferenceEquals(anim, solvedBy) || version != solvedPose)
        {
            var ring = poseRing is { } held && ReferenceEquals(held.of, r) ? held : null;
            var e = ring != null ? S.poses.Solve(ring, anim != null ? anim.pose : default)
                : anim != null ? S.poses.Solve(r, anim.pose) : S.poses.Solve(r, default);
            // the memo keeps one solve for each pose of a description: the very solve the bones came from, still
            // holding that pose, gives the same bones, and any other is taken as new (found equal, it only poses again)
            if (!ReferenceEquals(e, SharedSolve()) || !ReferenceEquals(r, solvedFor))
            {
                // outside a posing, the nodes not read since the latest keep that posing's bones
                if (!posing) SettleNodes();
                LetGo();
                heldAt = e.Hold(this);
                if (heldAt < 0) e.bones.CopyTo(bones, 0);
                bonesChanged++;
            }
            sharedSolve = e;
            sharedGeneration = e.generation;
            solvedFor = r;
            solvedBy = anim;
            solvedPose = version;
        }
        return PosedBones;
    }

    /// <summary>The shared solve of the bones now, while no later pose took its place.</summary>
    private PoseMemo.Entry? SharedSolve() => sharedSolve is { } e && e.generation == sharedGeneration ? e : null;

    /// <summary>The bones the model shows: its shared solve's in place while it is among the solve's holders, else its copy.</summary>
    private Matrix4x4[] PosedBones => heldAt >= 0 ? sharedSolve!.bones : bones;

    /// <summary>Bones copied for the model as the shared solve it read them from made way for a later pose, in this engine context.</summary>
    internal static int keptBoneCopies => S.keptBoneCopies;

    /// <summary>The shared solve the model shows makes way for a later pose: the model keeps a copy of its bones.</summary>
    internal void KeepBones(Matrix4x4[] solved)
    {
        solved.CopyTo(bones, 0);
        heldAt = -1;
        S.keptBoneCopies++;
    }

    /// <summary>The model's place among its shared solve's holders changed.</summary>
    internal void HeldMoved(int at) => heldAt = at;

    // the model no longer reads the shared solve's bones in place
    private void LetGo()
    {
        if (heldAt < 0) return;
        sharedSolve!.Release(heldAt);
        heldAt = -1;
    }

    /// <summary>The world box of the model's parts in its rest pose, as the model is placed now.</summary>
    public Bounds bounds => BoundsIn(default);

    /// <summary>The world box of the model's parts in the pose its animation holds now (the rest pose without one), as the model is placed now.</summary>
    public Bounds posedBounds => BoundsIn(Animation is { } anim ? anim.pose : default);

    /// <summary>How many steps across a playing clip's length <see cref="playedBounds"/> looks at.</summary>
    public const int PlayedSteps = 16;

    /// <summary>
    /// The world box of the model's parts through what its animation plays now: each playing clip's poses across the
    /// clip's length (the pose it holds when nothing plays, the rest pose without an animation), as the model is placed now.
    /// </summary>
    public Bounds playedBounds
    {
        get
        {
            if (Animation is not { } anim)
                return bounds;
            // the clips' own poses: the pose held now may still be the rest pose before the first update
            Bounds? all = null;
            foreach (var state in anim.states)
            {
                if (!state.enabled || state.clip is not { } clip)
                    continue;
                for (int k = 0; k <= PlayedSteps; k++)
                {
                    Pose p = default;
                    clip.Sample(clip.length * k / PlayedSteps, ref p);
                    var b = BoundsIn(p);
                    all = all is { } a ? a.Encapsulate(b) : b;
                }
            }
            return all ?? posedBounds;
        }
    }

    private Bounds BoundsIn(in Pose pose)
    {
        var d = (description ?? Figure).resolved;
        Span<Matrix4x4> bones = stackalloc Matrix4x4[ModelRig.BoneCount];
        ModelRig.Solve(d, pose, bones);
        var w = transform.localToWorldMatrix;
        Bounds? all = null;
        foreach (ref readonly var part in d.parts.AsSpan())
        {
            var m = part.local * bones[part.bone] * w;
            var b = Bounds.Enclosing(Bounds.UnitCorners, m);
            all = all is { } a ? a.Encapsulate(b) : b;
        }
        return all ?? new Bounds(w.Translation, w.Translation);
    }

    /// <summary>What the body renderer has the model draw: none, the parts (in its first material), its mesh, or nothing while it is off.</summary>
    private enum SkinLook : byte { Unknown, None, Parts, Mesh, OffParts, OffMesh }

    /// <summary>
    /// The body renderer's say as the model last looked, with the slots its first material is read from when the
    /// model draws its parts: kept until the renderer tells of a change, so a camera's draw reads nothing of it.
    /// </summary>
    private SkinLook skinLook;
    private Material?[]? skinSlots;

    /// <summary>The body renderer's mesh, materials, enabled flag or presence changed: the next draw looks at it again.</summary>
    internal void SkinChanged()
    {
        skinLook = SkinLook.Unknown;
        skinSlots = null;
        drawnWith = null;
    }

    private SkinLook LookAtSkin()
    {
        var s = Skin;
        skinSlots = null;
        skinLook = s == null ? SkinLook.None
            : s.sharedMesh != null ? s.enabled ? SkinLook.Mesh : SkinLook.OffMesh
            : s.enabled ? SkinLook.Parts : SkinLook.OffParts;
        if (skinLook == SkinLook.Parts) skinSlots = s!.firstSlotFrom;
        return skinLook;
    }

    /// <summary>
    /// A camera's walk that draws this model a couple of draws later asks it to start bringing into the cache what its
    /// draw reads beyond itself and its transform, once the model is there: its object (the layer the camera checks),
    /// the animation's count of poses, the slots its material is read from and the material it last drew with (a
    /// material of its own in a crowd, read from end to end for the uniforms). A hint only: it changes nothing, and a
    /// material since changed is fetched for nothing.
    /// </summary>
    internal void FetchDrawReads()
    {
        CacheHint.Fetch(owner);
        animation?.FetchPoseVersion();
        CacheHint.Fetch(skinSlots);
        CacheHint.Fetch(drawnWith, MaterialLines);
    }

    /// <summary>The cache lines a material spans wherever it starts in a line.</summary>
    private const int MaterialLines = 4;

    // the material of the model's latest draw of its parts, only ever fetched ahead of the next one
    private Material? drawnWith;

    /// <summary>A camera's draw: the parts are left out while their ball lies wholly outside the camera's view.</summary>
    public void Draw3D(IBackend b)
    {
        var frame = (ushort)GameTime.frameCount;
        var look = skinLook != SkinLook.Unknown ? skinLook : LookAtSkin();
        // the description and the place are read once for the view test and the parts
        var r = (description ?? Figure).resolved;
        var w = transform.localToWorldMatrix;
        // a body renderer's mesh is drawn whole, wherever its bones carry it
        if (look is not (SkinLook.Mesh or SkinLook.OffMesh) && !InCameraView(r, w))
        {
            // a camera that drew it this frame outweighs one that left it out
            if (Has(Marks.LeftOut) || viewedAt != frame)
            {
                viewedAt = frame;
                Mark(Marks.LeftOut, true);
            }
            return;
        }
        viewedAt = frame;
        Mark(Marks.LeftOut, false);
        Draw(b, look, r, w);
    }

    /// <summary>
    /// The frame of the cameras' latest say on the model, its low 16 bits (compared by their difference, which
    /// stays right across the wrap); <see cref="Marks.LeftOut"/> tells whether that say left it out.
    /// </summary>
    private ushort viewedAt;

    /// <summary>
    /// Whether the cameras left the model out at their latest draw (this frame's, or the last frame's while this
    /// one has not drawn yet) and none drew it since, so that it is not posed until one sees it again.
    /// </summary>
    public bool outOfView => Has(Marks.LeftOut) && (ushort)((ushort)GameTime.frameCount - viewedAt) <= 1;

    private static bool InCameraView(ResolvedModel r, in Matrix4x4 w)
    {
        float scale = MathF.Sqrt(MathF.Max(new Vector3(w.M11, w.M12, w.M13).LengthSquared(),
            MathF.Max(new Vector3(w.M21, w.M22, w.M23).LengthSquared(), new Vector3(w.M31, w.M32, w.M33).LengthSquared())));
        return Camera.InView(Vector3.Transform(r.ballCenter, w), r.ballRadius * scale);
    }

    public void Draw(IBackend b) => Draw(b, LookAtSkin(), (description ?? Figure).resolved, transform.localToWorldMatrix);

    private void Draw(IBackend b, SkinLook look, ResolvedModel d, in Matrix4x4 w)
    {
        // a late update that put off the posing: the nodes take the pose drawn
        PosePending();
        switch (look)
        {
            case SkinLook.OffParts or SkinLook.OffMesh:
                return;
            case SkinLook.Mesh:
                _skin!.Draw(b, new Color32(255, 255, 255, (byte)(255 * Math.Clamp(alpha, 0f, 1f))));
                return;
        }
        var bones = PoseBones();
        // each part's place on its bone, worked out once for the pose
        var places = SharedSolve()?.parts;
        byte a = (byte)(255 * Math.Clamp(alpha, 0f, 1f));
        var mat = (look == SkinLook.Parts && skinSlots is { Length: > 0 } slots ? slots[0] : null) ?? DrawMat;
        if (!ReferenceEquals(drawnWith, mat)) drawnWith = mat;
        var (box, ball) = S.UnitMeshes(b);
        var parts = d.parts;
        // the material's values are read once for the model; each part sets its own colour in them
        var model = new Color32(color.r, color.g, color.b, (byte)(color.a * a / 255));
        var uniforms = mat.Uniforms(model, out var colorScale);
        var modelColor = uniforms.color;
        for (int i = 0; i < parts.Length; i++)
        {
            ref readonly var part = ref parts[i];
            if (!part.hasColor)
                uniforms.color = modelColor;
            else if (a == 255)
                uniforms.color = part.colorValue * colorScale;
            else
                uniforms.color = new Color32(part.color.r, part.color.g, part.color.b, (byte)(part.color.a * a / 255)).ToVector4() * colorScale;
            // both leave the last column as it is: the product leaves out what it would add; the shared place is
            // read where it lies
            var world = places != null ? Transform.AffineProduct(places[i], w) : Transform.AffineProduct(part.local * bones[part.bone], w);
            b.DrawMesh(part.sphere ? ball : box, world, uniforms);
        }
    }
}
