using Client.assets;
using Client.world;

namespace Client.actors;

/// <summary>
/// Root of every object that lives in a stage: its server id and kind (its key in the stage's registry),
/// its sector, its controls, the placeholder and download flags, display sizes, a receive point, the
/// standing slots around it, its trigger box, and the destroy path that takes it out of its stage.
/// </summary>
public class InteractiveObject : fsm.FSMBase
{
    private bool isHide;
    private ulong id_;

    /// <summary>Raised by the stage after the object changed sector (old is null on its first placing).</summary>
    public event Action<Sector?, Sector>? onSectorChanged;

    /// <summary>A copy tells none of its template's listeners of its own sector changes.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        onSectorChanged = null;
    }

    public GameStage? gameStage;
    public Sector? curSector;
    public ActorRendererCtrl? rendererCtrl;
    public FXCtrl? fxCtrl { get; protected set; }
    public Collider? mouseCollider;
    public HeadTextCtrl? headTextCtrl;

    protected bool inited_;
    protected bool isDummy_;
    protected bool isCache_;
    protected bool isDownloading_;
    protected bool isShowing;
    /// <summary>The download of the model, kept to cancel it.</summary>
    public AssetMng.DownloadID? pendingDownload;
    public int cullDistance = 17;
    protected float height = 5f;
    protected float beAttackRadius;
    protected float nameHeight = 3f;
    protected float scaleBuffValue = 1f;
    private readonly List<PostionSlot> positionSlots_ = new();
    private SceneObject? receivePoint;

    /// <summary>The kind of the object; each kind sets it when its component is created.</summary>
    public ObjectType typeID { get; protected set; } = ObjectType.Unknown;

    /// <summary>The server instance id.</summary>
    public virtual ulong id
    {
        get => id_;
        set => id_ = value;
    }

    public bool IsHide
    {
        get => isHide;
        set
        {
            if (value == isHide)
                return;
            isHide = value;
            OnUpdateHide(value);
        }
    }

    public bool inited { get => inited_; protected set => inited_ = value; }
    public bool isDummy { get => isDummy_; protected set => isDummy_ = value; }
    /// <summary>Sets the placeholder flag from the kind helpers that make and fill placeholders.</summary>
    internal void MarkDummy(bool dummy) => isDummy_ = dummy;
    public bool isCache { set => isCache_ = value; }
    public bool isDownloading { get => isDownloading_; set => isDownloading_ = value; }
    public bool IsShowing => isShowing;
    public float Height => height;
    public float BeAttackRadius => beAttackRadius;
    public float NameHeight => nameHeight;
    public float ScaleBuffValue => scaleBuffValue;
    public IReadOnlyList<PostionSlot> positionSlots => positionSlots_;

    /// <summary>
    /// The object a holder took under the id it had then, while it still has that id: an object kept for
    /// reuse that came back as another one (under its new id) is no longer the one held. An object taken
    /// before it had an id is held as it is.
    /// </summary>
    public static T? Held<T>(T? held, ulong heldId) where T : InteractiveObject => held != null && (heldId == 0 || held.id == heldId) ? held : null;

    internal void RaiseSectorChanged(Sector? old, Sector now) => onSectorChanged?.Invoke(old, now);

    /// <summary>The receive point, made on the first call: a child "receivePoint" at the object's origin.</summary>
    public virtual Transform GetReceivePoint()
    {
        if (receivePoint == null || receivePoint.destroyed)
        {
            receivePoint = new SceneObject("receivePoint");
            var t = receivePoint.transform;
            t.SetParent(transform, false);
            t.localRotation = Quaternion.Identity;
            t.localPosition = Vector3.Zero;
            t.localScale = Vector3.One;
        }
        return receivePoint.transform;
    }

    /// <summary>
    /// Finds the renderer control (and initialises it) and the effect control on the object or below,
    /// and the overhead panel on the object itself.
    /// </summary>
    public virtual void Init()
    {
        rendererCtrl = sceneObject.GetComponentInChildren<ActorRendererCtrl>(true);
        rendererCtrl?.Init();
        fxCtrl = sceneObject.GetComponentInChildren<FXCtrl>(true);
        headTextCtrl = sceneObject.GetComponent<HeadTextCtrl>();
    }

    /// <summary>Subscribes the object's events.</summary>
    public virtual void Regist()
    {
    }

    /// <summary>Unsubscribes the object's events.</summary>
    public virtual void UnRegist()
    {
    }

    public virtual void DestroySelf() => SceneObject.Destroy(this);

    /// <summary>
    /// The fields of this base as a new component of the kind has them, for a kind that keeps its
    /// objects for the next one: no id, stage, sector, controls, flags, download, slots or listeners; the
    /// first sizes. Kept children (the receive point, the panel) stay on the object.
    /// </summary>
    protected void ResetStanding()
    {
        isHide = false;
        id_ = 0;
        onSectorChanged = null;
        gameStage = null;
        curSector = null;
        rendererCtrl = null;
        fxCtrl = null;
        mouseCollider = null;
        headTextCtrl = null;
        inited_ = isDummy_ = isCache_ = isDownloading_ = isShowing = false;
        pendingDownload = null;
        cullDistance = 17;
        height = 5f;
        beAttackRadius = 0f;
        nameHeight = 3f;
        scaleBuffValue = 1f;
        positionSlots_.Clear();
    }

    /// <summary>
    /// The model's bundle on destruction: a placeholder's pending download is cancelled, a built
    /// object's bundle of that asset name is unloaded.
    /// </summary>
    protected void ReleaseModel(string? assetName)
    {
        if (isDummy_)
        {
            if (pendingDownload is { } d)
                AssetMng.instance?.CancelDownload(d);
        }
        else if (!string.IsNullOrEmpty(assetName))
        {
            AssetMng.instance?.UnloadUrl(BundleUrl(assetName));
        }
    }

    /// <summary>
    /// Works out ahead what the release of the model of that asset name makes (its bundle name, the path the
    /// release resolves), so that an object that goes after it was set up makes nothing as it does.
    /// </summary>
    internal static void ReadyRelease(string? assetName)
    {
        if (!string.IsNullOrEmpty(assetName))
            Resource.ResUtil.ReadyUnload(BundleUrl(assetName));
    }

    /// <summary>At most this many asset names keep their bundle name; past it the table starts again.</summary>
    public const int BundleUrlsKept = 256;
    private static readonly Dictionary<string, string> bundleUrls = new(StringComparer.Ordinal);

    /// <summary>The bundle name of an asset name, made once per name rather than at every release.</summary>
    internal static string BundleUrl(string assetName)
    {
        if (bundleUrls.TryGetValue(assetName, out var url))
            return url;
        if (bundleUrls.Count >= BundleUrlsKept)
            bundleUrls.Clear();
        url = assetName + Resource.Constant.Ext_Assetbundle;
        bundleUrls.Add(assetName, url);
        return url;
    }

    /// <summary>Shows (or removes) the selection ring under the object through its effect control.</summary>
    public virtual void DoRingEffect(Vector4 _color, bool _active, float _radius) =>
        fxCtrl?.DoRingEffect(_color, _active, _radius);

    /// <summary>The cursor images shown over the object; none in the base.</summary>
    public virtual TextureHandle[]? GetCursor() => null;

    /// <summary>Shows or hides the object's node.</summary>
    public virtual void OnUpdateHide(bool _hide) => sceneObject.SetActive(!_hide);

    /// <summary>Takes over a placeholder's parent, local position and local rotation.</summary>
    public virtual void CopyFromDummy(InteractiveObject _object)
    {
        var from = _object.transform;
        var t = transform;
        t.SetParent(from.parent, false);
        t.localPosition = from.localPosition;
        t.localRotation = from.localRotation;
    }

    public virtual void OnHoverIn()
    {
    }

    public virtual void OnHoverOut()
    {
    }

    public virtual void OnHoverStay()
    {
    }

    public virtual void InteractionSound()
    {
    }

    public virtual void DeadSound()
    {
    }

    /// <summary>Adds a standing slot and returns its index.</summary>
    public int AddPositionSlot()
    {
        positionSlots_.Add(new PostionSlot(this));
        return positionSlots_.Count - 1;
    }

    /// <summary>The first free slot, or a new one when all are taken; the caller takes it.</summary>
    public PostionSlot GetIdleSlot()
    {
        foreach (var s in positionSlots_)
        {
            if (s.occupyObj == null)
                return s;
        }
        return positionSlots_[AddPositionSlot()];
    }

    /// <summary>Destroys the object after a time (the latest override of <see cref="DestroySelf"/> runs).</summary>
    public void DelayToDestroy(float time) => Invoke(destroySelfCall ??= DestroySelf, time);

    // DestroySelf as one delegate, made once per object
    private Action? destroySelfCall;

    /// <summary>Makes the delayed destroy's delegate now, for an object built ahead to be kept for reuse.</summary>
    protected void ReadyDelayedDestroy() => destroySelfCall ??= DestroySelf;

    /// <summary>Leaves the stage; the object itself stays.</summary>
    public void Sleep()
    {
        if (gameStage == null)
            return;
        gameStage.RemoveObject(this);
        gameStage = null;
    }

    /// <summary>
    /// A trigger box sized (radius, height, radius) on the object: the first active one on the object or
    /// below, else a new one; enabled when active, else disabled.
    /// </summary>
    public void ActiveBoxCollider(bool _active, float radius) =>
        TriggerBox(true, _active, new Vector3(radius, height, radius));

    /// <summary>A trigger box of the given size, found or made as above.</summary>
    public void ActiveBoxCollider(bool _active, Vector3 _scale) => TriggerBox(true, _active, _scale);

    /// <summary>A trigger box (2.5 scale, height, 2.5 scale), made directly when none is found below.</summary>
    public void ActiveBoxCollider(float _scale, bool _active) =>
        TriggerBox(false, _active, new Vector3(_scale * 2.5f, height, _scale * 2.5f));

    /// <summary>
    /// A trigger box made directly when none is found below, fitted to the model: to the box of the
    /// object's rigged model (else of any mesh) on it or below, or (2.5, height, 2.5) without either.
    /// </summary>
    public void ActiveBoxColliderByBound(bool _active)
    {
        var box = sceneObject.GetComponentInChildren<BoxCollider>(false) ?? sceneObject.AddComponent<BoxCollider>();
        Bounds? fit = sceneObject.GetComponentInChildren<ShapeModel>(false)?.bounds
            ?? sceneObject.GetComponentInChildren<MeshRenderer>(false)?.bounds;
        if (fit is { } b)
        {
            // the renderer's box is in the world; the collider's centre and size are in the object's frame
            var t = box.transform;
            box.center = t.InverseTransformPoint(b.center);
            var s = t.lossyScale;
            box.size = new Vector3(Unscale(b.size.X, s.X), Unscale(b.size.Y, s.Y), Unscale(b.size.Z, s.Z));
        }
        else
        {
            box.center = new Vector3(0, height * 0.5f, 0);
            box.size = new Vector3(2.5f, height, 2.5f);
        }
        box.isTrigger = true;
        box.enabled = _active;
    }

    private static float Unscale(float size, float scale) => scale != 0 ? Math.Abs(size / scale) : size;

    /// <summary>Nothing: objects take no block collider of their own.</summary>
    public void AddBlockCollider(float x, float y, float z)
    {
    }

    /// <summary>
    /// Links every material of the renderers on an object and below (inactive ones too) to the shader
    /// the engine knows now under the material's shader name; a loaded model's materials may hold
    /// shaders of an earlier registry. A name the engine does not know keeps its shader.
    /// </summary>
    public static void RefreshShader(SceneObject? obj)
    {
        if (obj == null || obj.destroyed)
            return;
        foreach (var r in obj.GetComponentsInChildren<MeshRenderer>(true))
            Relink(r.material);
        foreach (var m in obj.GetComponentsInChildren<ShapeModel>(true))
            Relink(m.material);
    }

    private static void Relink(Material? m)
    {
        if (m?.shader == null)
            return;
        var found = Shader.Find(m.shader.name);
        if (found != null)
            m.shader = found;
    }

    /// <summary>The trigger box of the object, when it has one.</summary>
    public BoxCollider? triggerBox => sceneObject.GetComponentInChildren<BoxCollider>(false);

    private void TriggerBox(bool lookOnSelf, bool active, Vector3 size)
    {
        var box = sceneObject.GetComponentInChildren<BoxCollider>(false);
        if (box == null && lookOnSelf)
            box = sceneObject.GetComponent<BoxCollider>();
        box ??= sceneObject.AddComponent<BoxCollider>();
        box.center = new Vector3(0, height * 0.5f, 0);
        box.size = size;
        box.isTrigger = true;
        box.enabled = active;
    }

    protected override void OnDestroy()
    {
        headTextCtrl?.Despawn();
        DoRingEffect(Vector4.One, false, 1f);
        if (!isCache_ && gameStage != null)
        {
            gameStage.RemoveObject(this);
            gameStage = null;
        }
        if (!sceneObject.destroyed && !sceneObject.destroyRequested)
            SceneObject.Destroy(sceneObject);
        base.OnDestroy();
    }
}
