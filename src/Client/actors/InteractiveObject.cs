using System.Numerics;
using Client.assets;
using Client.world;
using Engine;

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

    public GameStage? gameStage;
    public Sector? curSector;
    public ActorRendererCtrl? rendererCtrl;
    public FXCtrl? fxCtrl { get; protected set; }
    public Collider? mouseCollider;

    protected bool inited_;
    protected bool isDummy_;
    protected bool isCache_;
    protected bool isDownloading_;
    protected bool isShowing;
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
    public bool isCache { set => isCache_ = value; }
    public bool isDownloading { get => isDownloading_; set => isDownloading_ = value; }
    public bool IsShowing => isShowing;
    public float Height => height;
    public float BeAttackRadius => beAttackRadius;
    public float NameHeight => nameHeight;
    public float ScaleBuffValue => scaleBuffValue;
    public IReadOnlyList<PostionSlot> positionSlots => positionSlots_;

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

    /// <summary>Finds the renderer control (and initialises it) and the effect control on the object or below.</summary>
    public virtual void Init()
    {
        rendererCtrl = sceneObject.GetComponentInChildren<ActorRendererCtrl>(true);
        rendererCtrl?.Init();
        fxCtrl = sceneObject.GetComponentInChildren<FXCtrl>(true);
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
    public void DelayToDestroy(float time) => Invoke(DestroySelf, time);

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
