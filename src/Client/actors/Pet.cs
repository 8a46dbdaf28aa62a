using Client.assets;
using Client.combat;
using Client.world;
using fsm;

namespace Client.actors;

/// <summary>
/// A pet on the stage: the hero's or another player's. It follows its owner and jumps back beside the owner
/// when it falls too far behind; the hero's pet also walks to the hero's drops one by one and picks them up.
/// It moves on the client only; its pick-ups go to the server through its pick-up command.
/// </summary>
public class Pet : SmartActor
{
    public const int NormalState = 1001, FightState = 1002, HoldOnState = 1003, TeleportState = 1004;
    /// <summary>The shortest wait before a random idle, in seconds.</summary>
    public const float RandomIdleMin = 5f;

    public CommandMng commandMng = null!;
    private PlayerBase? owner;
    /// <summary>Ids of the owner's drops the pet will pick up, in the order they fell.</summary>
    public readonly List<ulong> waitToPickUpList = new();
    public State? aiFight, holdOn, teleport;
    public int curFSMState = NormalState;
    public int lastFSMState = NormalState;
    /// <summary>The drop the pet walks to, or none.</summary>
    public DropItem? curTargetItem;
    // the id of that drop when the pet chose it: a drop object that went may stand for another drop later
    private ulong targetDropId;

    private bool dropsBound;
    private bool started;

    public PetInfo? info => actorInfo as PetInfo;

    /// <summary>The drop the pet goes for now; 0 for none.</summary>
    public ulong curTargetDropId => curTargetItem != null ? targetDropId : 0;

    public int CurFSMState => curFSMState;

    /// <summary>The owner: the hero when the pet is the hero's, else the stage's player of the owner id.</summary>
    public PlayerBase? Owner
    {
        get
        {
            if (owner != null && !owner.destroyed)
                return owner;
            if (info == null)
                return null;
            var hero = GameCenter.curMainPlayer;
            var heroInfo = GameCenter.mainPlayerMng?.MainPlayerInfo;
            if (hero != null && heroInfo != null && heroInfo.ServerInstanceID == info.OwnerInstanceID)
                owner = hero;
            else
                owner = GameCenter.curGameStage?.GetObject(ObjectType.Player, info.OwnerInstanceID) as PlayerBase;
            return owner;
        }
    }

    protected override void Awake()
    {
        typeID = ObjectType.Pet;
        base.Awake();
        commandMng = new CommandMng(this);
    }

    // ---- placeholder and model ----

    /// <summary>A placeholder for the pet, by its owner, registered in the current stage; the hero's pet becomes the current main pet.</summary>
    public static Pet? CreateDummy(PetInfo? info)
    {
        if (info == null)
            return null;
        ulong id = info.ServerInstanceID;
        var obj = KindActors.Placeholder(GameCenter.instance?.dummyMobPrefab, "Pet", id, "Monster", Layers.NameToLayer("Pet"));
        var move = obj.AddComponent<ActorMoveFSM>();
        var p = obj.AddComponent<Pet>();
        p.actorInfo = info;
        p.id = id;
        var heroInfo = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (heroInfo != null && heroInfo.ServerInstanceID == info.OwnerInstanceID)
            GameCenter.curMainPet = p;
        p.isDummy = true;
        p.moveFSM = move;
        p.curMoveSpeed = info.StaticSpeed;
        p.CurRealSpeed = info.StaticSpeed;
        p.RegistMoveEvent(true);
        p.InitPos();
        var stage = GameCenter.curGameStage;
        if (stage != null && !stage.AddObject(p))
        {
            if (GameCenter.curMainPet == p)
                GameCenter.curMainPet = null;
            SceneObject.Destroy(obj);
            return null;
        }
        p.Regist();
        return p;
    }

    public void StartAsyncCreate(Action<Pet>? callback)
    {
        inited = false;
        if (!isDummy || isDownloading || info is not { } data)
            return;
        isDownloading = true;
        exResources.GetPet(data.Assetname, (asset, res) =>
        {
            if (destroyed || sceneObject.destroyed || res != EResult.Success || asset == null || asset.destroyed)
            {
                // a failed load leaves the placeholder marked downloading: the stage does not try again
                if (res != EResult.Success)
                    Log.Warning("pet model did not load: " + data.Assetname + " (" + res + ")");
                return;
            }
            Build(asset);
            Show(true);
            isDownloading = false;
            if (!data.IsAlive)
                Dead(false, false);
            callback?.Invoke(this);
        });
    }

    public void StartDisplay() => KindActors.Display(this, () => StartAsyncCreate(null));

    private void Build(SceneObject asset)
    {
        sceneObject.name = "Pet[" + id + "]";
        KindActors.BuildFightingModel(this, asset);
        Init();
        isDummy = false;
    }

    /// <summary>The texts over the pet show with its body.</summary>
    protected override bool TextsAwaitBody => true;

    public override void Init()
    {
        base.Init();
        int layer = Layers.NameToLayer("Pet");
        rendererCtrl?.ResetOriginalLayer(layer);
        OnUpdateRenderQuality((int)(GameCenter.systemSettingMng?.CurRendererQuality ?? 0));
        rendererCtrl?.ResetLayer();
        headTextCtrl ??= GetComponent<HeadTextCtrl>() ?? sceneObject.AddComponent<HeadTextCtrl>();
        FollowBodyWithTexts();
        if (info is { IsAlive: false })
            Dead(false, false);
        if (animFSM != null)
            InitAnimation();
        FaceToNoLerp(180f);
        if (!started)
        {
            started = true;
            stateMachine?.Start();
        }
        inited = true;
    }

    public override void InitAnimation()
    {
        var fsm = animFSM;
        if (fsm == null)
            return;
        fsm.SetupIdleAndMoveAnimationName("idle2", "move2");
        fsm.SetupCombatAnimationName("idle2", null, false);
        string idle = info?.RandomIdleName ?? "";
        if (idle.Length > 0)
            fsm.SetRandIdleAnimationName(idle, null, false);
        // the random idle waits between 5 s and the row's longest wait, never a range that ends before it starts
        fsm.randomLimit = MathF.Max(RandomIdleMin, info?.RandomIdleTime ?? RandomIdleMin);
        fsm.SetMoveSpeed(1f);
        fsm.fxCtrlRef = fxCtrl;
        fsm.moveFSMRef = moveFSM;
        fsm.SetInCombat(true);
        fsm.StartStateMachine();
    }

    /// <summary>High quality: real shadows; middle: the blob shadow with bone effects; low: neither.</summary>
    public override void OnUpdateRenderQuality(int quality) =>
        ApplyQualityLook(quality, (false, true, true), (true, false, true), (false, false, false));

    // ---- where it stands ----

    private static readonly Vector3[] Around =
    {
        new(1, 0, 0), new(1, 0, 1), new(1, 0, -1), new(-1, 0, 0), new(-1, 0, 1), new(-1, 0, -1), new(0, 0, 0), new(0, 0, 1), new(0, 0, -1),
    };

    /// <summary>The first spot around the owner that a path reaches; the owner's own position when none does.</summary>
    public Vector3 GetRandomPos()
    {
        var o = Owner;
        if (o == null || o.destroyed)
            return info is { } data && data.ServerPos.LengthSquared() > 0f ? data.ServerPos : transform.position;
        var pos = o.transform.position;
        foreach (var a in Around)
        {
            var c = pos + a;
            if (GameStageUtility.CheckPosition(pos, c))
                return c.LengthSquared() < 1e-6f ? pos : c;
        }
        return pos;
    }

    /// <summary>Puts the pet on the ground at a spot by its owner and stops it.</summary>
    public void InitPos()
    {
        var spot = GetRandomPos();
        float x = MathF.Truncate(spot.X), z = MathF.Truncate(spot.Z);
        var stage = GameCenter.curGameStage;
        float ground = stage?.LineCast(new Vector3(x, GameStage.LineCastReach, z), new Vector3(x, -GameStage.LineCastReach, z))?.Y ?? spot.Y;
        transform.position = new Vector3(x, ground, z);
        StopForCheckMsg();
    }

    public void StopForCheckMsg() => StopMovingTo();

    private float OwnerDistanceSqr => Owner is { } o ? Vector3.DistanceSquared(o.transform.position, transform.position) : 0f;

    /// <summary>Beyond the teleport distance the pet is sent to jump back; true when it was.</summary>
    public bool CheckNeedTeleport()
    {
        if (info == null || OwnerDistanceSqr <= info.TeleportRange * info.TeleportRange)
            return false;
        stateMachine?.Send(TeleportState);
        return true;
    }

    // ---- the state machine ----

    protected override void InitStateMachine()
    {
        base.InitStateMachine();
        var m = stateMachine!;
        var n = normal!;
        var (fight, hold) = FollowerStates.Add(m, n, NormalState, FightState, HoldOnState);
        var tele = new State("teleport", m);
        (aiFight, holdOn, teleport) = (fight, hold, tele);
        m.initState = n;
        foreach (var from in new[] { n, fight, hold })
            from.Add<EventTransition>(tele, TeleportState);
        tele.Add<EventTransition>(n, NormalState);
        n.onEnter = (_, _, _) => curFSMState = NormalState;
        n.onExit = (_, _, _) => lastFSMState = NormalState;
        n.onAction = _ => UpdateNormalState();
        fight.onAction = _ => UpdateAiFightState();
        fight.onExit = (_, _, _) => ExitAiFightState();
        fight.onEnter = (_, _, _) => { };
        hold.onEnter = (_, _, _) => EnterHoldOnState();
        hold.onExit = (_, _, _) =>
        {
            moveFSM?.UnLockMoving();
            lastFSMState = HoldOnState;
        };
        tele.onEnter = (_, _, _) => EnterTelePortState();
        tele.onExit = (_, _, _) => lastFSMState = TeleportState;
    }

    public void SendEvent(int e) => stateMachine?.Send(e);

    protected virtual void UpdateNormalState()
    {
        if (Owner == null || info == null || CheckNeedTeleport())
            return;
        if (waitToPickUpList.Count == 0 || GameCenter.curGameStage?.SceneType == SceneType.STAGE)
        {
            if (OwnerDistanceSqr > info.FlowDistance * info.FlowDistance && !commandMng.HasCommand)
                commandMng.PushCommand(commandMng.Walk(GetRandomPos(), -1f, 0f));
        }
        else
        {
            SendEvent(FightState);
        }
    }

    /// <summary>
    /// One drop at a time: the oldest is taken off the list only once nothing else is queued (so a walk
    /// after the owner never swallows it), skipped when too far from the owner, else walked to and picked
    /// up; when the list is empty the pet goes back to following.
    /// </summary>
    protected virtual void UpdateAiFightState()
    {
        var o = Owner;
        if (o == null || info == null || CheckNeedTeleport())
            return;
        if (curTargetItem == null)
        {
            if (commandMng.HasCommand)
                return;
            var item = PopWaitPickUpItem();
            if (item != null)
            {
                float range = info.PickUpDistance;
                if (Vector3.DistanceSquared(item.transform.position, o.transform.position) > range * range)
                    return;
                curTargetItem = item;
                targetDropId = item.id;
                commandMng.PushCommand(new Command_MoveTo { destPos = item.transform.position });
                commandMng.PushCommand(new Command_PetPickUp { dropItem = item, dropId = item.id });
                return;
            }
            SendEvent(NormalState);
            return;
        }
        if (!commandMng.HasCommand)
            SendEvent(NormalState);
    }

    /// <summary>A drop the pet was going for but never picked up goes back to the head of the list.</summary>
    protected virtual void ExitAiFightState()
    {
        var item = curTargetItem;
        curTargetItem = null;
        if (item != null && !item.destroyed && item.id == targetDropId && !waitToPickUpList.Contains(item.id))
            waitToPickUpList.Insert(0, item.id);
        lastFSMState = FightState;
    }

    protected virtual void EnterHoldOnState()
    {
        curFSMState = HoldOnState;
        waitToPickUpList.Clear();
        curTargetItem = null;
        commandMng.CancelCommands();
        StopMovingTo();
        moveFSM?.LockMoving();
    }

    protected virtual void EnterTelePortState()
    {
        curFSMState = TeleportState;
        commandMng.CancelCommands();
        InitPos();
        SendEvent(NormalState);
    }

    /// <summary>The oldest waiting drop that still lies on the stage, taken off the list; none when the list gives none.</summary>
    public DropItem? PopWaitPickUpItem()
    {
        while (waitToPickUpList.Count > 0)
        {
            ulong dropId = waitToPickUpList[0];
            waitToPickUpList.RemoveAt(0);
            if (GameCenter.curGameStage?.GetObject(ObjectType.DropItem, dropId) is DropItem { destroyed: false } drop)
                return drop;
        }
        return null;
    }

    protected override void Update()
    {
        base.Update();
        if (!started)
        {
            started = true;
            stateMachine?.Start();
        }
        stateMachine?.Update();
        commandMng.Tick();
    }

    // ---- drops ----

    public override void Regist()
    {
        base.Regist();
        FollowRenderQuality(true);
        if (dropsBound)
            return;
        dropsBound = true;
        SceneMng.OnDropItemEvent += OnAddDropItem;
    }

    /// <summary>Drops the pet's subscriptions before it is destroyed.</summary>
    public override void UnRegist()
    {
        base.UnRegist();
        FollowRenderQuality(false);
        if (!dropsBound)
            return;
        dropsBound = false;
        SceneMng.OnDropItemEvent -= OnAddDropItem;
    }

    /// <summary>The pet is the main player's: only that pet picks up, since its pick-ups are asked of the server for the main player.</summary>
    public bool IsMainPlayerPet => info is { } data && data.OwnerInstanceID != 0 && GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID == data.OwnerInstanceID;

    /// <summary>A drop of the owner fell: it waits to be picked up, by the main player's pet only; another player's pet only follows its owner.</summary>
    public void OnAddDropItem(DropItemInfo drop)
    {
        if (IsMainPlayerPet && drop.OwnerID == info!.OwnerInstanceID && !waitToPickUpList.Contains(drop.ServerInstanceID))
            waitToPickUpList.Add(drop.ServerInstanceID);
    }

    /// <summary>Forgets a drop; when the pet was going for it, it goes for nothing now.</summary>
    public void RemoveDropItemInWaitList(ulong dropId)
    {
        waitToPickUpList.Remove(dropId);
        if (curTargetItem != null && targetDropId == dropId)
            curTargetItem = null;
    }

    /// <summary>The hero revived: the pet forgets its drops and commands and stands at the hero's server position.</summary>
    public void OnOwnerRevived(Vector3 serverPos)
    {
        commandMng.CancelCommands();
        waitToPickUpList.Clear();
        curTargetItem = null;
        transform.position = serverPos;
    }

    protected override void OnDestroy()
    {
        if (GameCenter.curMainPet == this)
            GameCenter.curMainPet = null;
        if (isDummy && pendingDownload is { } pending)
            AssetMng.instance?.CancelDownload(pending);
        UnRegist();
        base.OnDestroy();
    }
}
