using Client.assets;

namespace Client.actors;

/// <summary>
/// A character shown in a window: the profession's model in what the player shows (or wears), with
/// pieces tried on over it; it never rides and has no head texts.
/// </summary>
public class PreviewPlayer : PlayerBase
{
    public const string NotDummyLog = "You can only start create preview player in dummy: ";

    public bool mutualExclusion = true;
    public int positionTag = -1;
    public int inventoryTag;
    public int vipFlags;
    /// <summary>The animation event the model starts with.</summary>
    public ActorAnimFSM.EventType needRandID = ActorAnimFSM.EventType.Idle;
    private int copyFromID_ = -1;
    /// <summary>The model shows the cosmetic look rather than the worn equipment.</summary>
    public bool showCosmetic = true;
    public new PreviewPlayerRendererCtrl? rendererCtrl;
    public readonly Dictionary<EquipSlot, EquipmentInfo> curShowEquipments = new();
    public Dictionary<EquipSlot, EquipmentInfo>? tryShowEquipments;

    public Vector3 PreviewPos => actorInfo?.PreviewPos ?? Vector3.Zero;
    public Vector3 PreviewRotation => actorInfo?.PreviewRotation ?? Vector3.Zero;
    public override bool IsActor => true;

    public int copyFromID() => copyFromID_;

    protected override void Awake()
    {
        base.Awake();
        typeID = ObjectType.PreviewPlayer;
    }

    public static PreviewPlayer? CreateDummy(PlayerBaseInfo? info, Dictionary<EquipSlot, EquipmentInfo>? tryShow)
    {
        if (info == null)
            return null;
        ulong id = info.ServerInstanceID;
        var obj = new SceneObject("Dummy Preview[" + id + "]");
        var move = obj.AddComponent<ActorMoveFSM>();
        var p = obj.AddComponent<PreviewPlayer>();
        p.moveFSM = move;
        p.actorInfo = info;
        p.id = id;
        p.tryShowEquipments = tryShow;
        p.typeID = ObjectType.PreviewPlayer;
        p.isDummy = true;
        return p;
    }

    /// <summary>Loads the profession's model; the callback gets the built, scaled actor. A failed load calls nothing back.</summary>
    public void StartAsyncCreate(Action<PreviewPlayer>? callback)
    {
        if (!isDummy)
        {
            Log.Error(NotDummyLog + id);
            return;
        }
        if (actorInfo is not { } info)
            return;
        pendingCreate = LoadModel(info, false, _ => destroyed, asset => Build(info, asset), result =>
        {
            pendingCreate = null;
            if (result != (int)EResult.Success)
                return;
            // a scale set on the record for this preview is used once
            transform.localScale *= info.PreviewScale;
            info.PreviewScale = 0;
            if (inited)
                callback?.Invoke(this);
        });
    }

    private void Build(PlayerBaseInfo info, SceneObject asset)
    {
        sceneObject.name = "Preview Player [" + info.ServerInstanceID + "]";
        var copy = PreviewActors.Model(this, asset);
        copy.AddComponent<PlayerAnimFSM>();
        var ctrl = copy.AddComponent<PreviewPlayerRendererCtrl>();
        copy.SetActive(false);
        copy.SetActive(true);
        PreviewActors.ShadowlessFx(sceneObject);
        animationRoot = copy.transform;
        isDummy = false;
        rendererCtrl = ctrl;
        Init();
    }

    public override void Init()
    {
        typeID = ObjectType.PreviewPlayer;
        base.Init();
        rendererCtrl = base.rendererCtrl as PreviewPlayerRendererCtrl ?? sceneObject.GetComponentInChildren<PreviewPlayerRendererCtrl>(true);
        if (!showCosmetic || tryShowEquipments is { Count: > 0 })
            UpdateAllModel();
        PreviewActors.ToPreviewLayer(sceneObject);
        inited = true;
        if (animFSM != null)
            InitAnimation();
        animFSM?.SetInCombat(false);
        stateMachine?.Start();
        if (headTextCtrl != null)
        {
            SceneObject.Destroy(headTextCtrl);
            headTextCtrl = null;
        }
    }

    public override void InitAnimation()
    {
        var fsm = animFSM;
        if (fsm == null)
            return;
        fsm.SetupIdleAndMoveAnimationName("idle1", "move1");
        fsm.SetupCombatAnimationName("idle2", "", false);
        if (needRandID == ActorAnimFSM.EventType.Idle)
        {
            fsm.IdleImmediate();
            fsm.StartMachine();
        }
        else
        {
            fsm.StartMachine();
            fsm.Send(needRandID);
        }
    }

    /// <summary>Dresses the model again and puts the new pieces into the preview layer.</summary>
    public void UpdateAllModel()
    {
        if (isDummy)
            return;
        EquipAll();
        PreviewActors.ToPreviewLayer(sceneObject);
    }

    /// <summary>What the model wears: the cosmetic look, or the defaults with the worn pieces over them; then the pieces tried on.</summary>
    public void EquipAll()
    {
        curShowEquipments.Clear();
        var info = actorInfo;
        if (info != null)
        {
            if (showCosmetic)
            {
                foreach (var (slot, eq) in info.CurShowDictionary)
                    if (eq != null)
                        curShowEquipments[slot] = eq;
            }
            else
            {
                foreach (var (slot, eq) in info.DefaultDictionary)
                    if (eq != null)
                        curShowEquipments[slot] = eq;
                foreach (var (slot, eq) in info.EquipmentDictionary)
                    if (eq != null)
                        curShowEquipments[slot] = eq;
            }
        }
        if (tryShowEquipments != null)
        {
            foreach (var (slot, eq) in tryShowEquipments)
            {
                if (eq == null)
                    continue;
                curShowEquipments[slot] = eq;
                rendererCtrl?.SetCurTryShowEquip(slot, eq);
            }
        }
        foreach (var (slot, eq) in curShowEquipments)
            rendererCtrl?.Equip(slot, eq);
    }

    /// <summary>Tries a piece on; a piece that does not change the model is ignored.</summary>
    public void PreviewPcTryShowEq(EquipmentInfo? eq)
    {
        if (eq == null || !eq.WillChangeRender)
            return;
        tryShowEquipments ??= new Dictionary<EquipSlot, EquipmentInfo>();
        tryShowEquipments[eq.Slot] = eq;
        UpdateAllModel();
    }

    public void CleanTryShowEq()
    {
        if (tryShowEquipments is not { Count: > 0 })
            return;
        tryShowEquipments.Clear();
        rendererCtrl?.tryShowEquipments.Clear();
        UpdateAllModel();
    }

    /// <summary>A preview never rides.</summary>
    public override void ReBuildMount()
    {
    }

    public override void RideMount(bool ride, bool isChange)
    {
    }

    /// <summary>A new profession: the model is made again, with nobody called back.</summary>
    public override void ReStartAsyncCreate(int prof)
    {
        DropModel();
        StartAsyncCreate(null);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        rendererCtrl = null;
        animFSM = null;
    }
}
