using Client.assets;
using Client.features.boss;
using Client.features.quests;
using Client.features.social;
using Client.world;

namespace Client.actors;

/// <summary>
/// A player-shaped fighting actor: it starts as a placeholder for a role record and gets its model as
/// the animation root; on top of the fighting actor it shows its name, guild, title and camp office
/// over its head, gathers with a progress bar, jumps, and, when it is the hero, hands its death to the
/// dungeon leave or the revive window.
/// </summary>
public class PlayerBase : SmartActor
{
    public const int PlayerType = (int)ObjectType.Player;
    public const string DeadEndRoutine = nameof(RequitDungeonAfter2Times);
    public const float DungeonLeaveDelay = 2.0f;
    public const string LevelUpEffect = "lvlup_B02";
    public const string ShockWaveName = "ShokWaveObj";

    /// <summary>The jewelry slots: ring, earrings, necklace, badge, bracelet.</summary>
    public readonly EquipSlot[] jewelrySlots = { (EquipSlot)10, (EquipSlot)6, (EquipSlot)7, (EquipSlot)9, (EquipSlot)8 };

    public new PlayerRendererCtrl? rendererCtrl;
    public new PlayerAnimFSM? animFSM;
    public SceneObject? soulObject;
    protected bool isCollecting;

    private PlayerBaseInfo? registeredInfo;

    /// <summary>A copy holds no subscription yet: its registering hears its own record and chat, never leaving the template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        registeredInfo = null;
        registeredChat = null;
    }

    /// <summary>The running routine that makes the model, or none.</summary>
    public RoutineHandle? pendingCreate { get; protected set; }

    /// <summary>The player's record; setting one takes its server id as the object's id.</summary>
    public new PlayerBaseInfo? actorInfo
    {
        get => base.actorInfo as PlayerBaseInfo;
        set
        {
            base.actorInfo = value;
            if (value != null)
                id = value.ServerInstanceID;
        }
    }

    public int Level => actorInfo?.Level ?? 0;
    public int Prof => actorInfo?.Prof ?? 0;
    public virtual string ObjLayer => "Player";
    public bool IsCollecting => isCollecting;

    /// <summary>Whether the click box is on, and its radius.</summary>
    public bool boxColliderActive => triggerBox?.enabled ?? false;
    public float boxColliderRadius => triggerBox?.size.X ?? 0f;

    public static bool SlotsArrayContainsEle(EquipSlot[] slots, EquipSlot slot) => Array.IndexOf(slots, slot) >= 0;

    protected override void Awake()
    {
        typeID = ObjectType.Player;
        isDummy = true;
        base.Awake();
    }

    /// <summary>
    /// A placeholder's object, tagged and layered "Player": a copy of the root's placeholder template
    /// named "Dummy " + kind + " [" + id + "]", or an empty object "Dummy " + kind + "[" + id + "]".
    /// </summary>
    protected static SceneObject PlaceholderObject(string kind, ulong id) =>
        KindActors.Placeholder(GameCenter.instance?.dummyOpcPrefab, kind, id, "Player", Layers.NameToLayer("Player"));

    /// <summary>
    /// The model from a loaded asset: a copy under this object with the asset's name, no local turn
    /// or offset, and the given components.
    /// </summary>
    protected SceneObject InstantiateModel(SceneObject asset, params Type[] components)
    {
        var copy = SceneObject.Instantiate(asset, transform);
        copy.name = asset.name;
        copy.transform.localRotation = Quaternion.Identity;
        copy.transform.localPosition = Vector3.Zero;
        // a copy starts without clips: an animated figure gets the engine's clips under the names its machine plays
        if (copy.GetComponent<Engine.Animation>() is { } clips)
            ProceduralClips.AddMissing(clips);
        foreach (var c in components)
            copy.AddComponent(c);
        return copy;
    }

    /// <summary>
    /// The race model built into this placeholder: the object renamed, the model copied under it with a
    /// player animation machine and the given renderer control, drawn by the world's cameras, restarted
    /// so that they start, an effect control on the actor, and the actor initialised.
    /// </summary>
    protected void BuildRaceModel(SceneObject asset, string objectName, Type rendererCtrlType)
    {
        sceneObject.name = objectName;
        var copy = InstantiateModel(asset, typeof(PlayerAnimFSM), rendererCtrlType);
        foreach (var shape in copy.GetComponentsInChildren<ShapeModel>(true))
            shape.DrawByCameras();
        copy.SetActive(false);
        copy.SetActive(true);
        if (GetComponent<FXCtrl>() == null)
            sceneObject.AddComponent<FXCtrl>();
        isDummy = false;
        animationRoot = copy.transform;
        Init();
    }

    /// <summary>
    /// Loads the record's race model and, when it arrived while the placeholder still stands, builds
    /// from it; reports the outcome (0 on success). A placeholder removed meanwhile counts as failed.
    /// </summary>
    protected RoutineHandle LoadModel(PlayerBaseInfo role, bool isCreate, Func<ulong, bool> placeholderGone,
        Action<SceneObject> build, Action<int> report) =>
        exResources.GetRace(role.Prof, (asset, res) =>
        {
            if (res == EResult.Success && (asset == null || destroyed || placeholderGone(role.ServerInstanceID)))
                res = EResult.Failed;
            if (res == EResult.Success)
                build(asset!);
            report((int)res);
        }, isCreate, this);

    // ---- set-up ----

    /// <summary>Sizes, controls, click box, dressing, model scale and death callbacks of the player.</summary>
    public override void Init()
    {
        var info = actorInfo;
        if (info != null)
            height = nameHeight = info.NameHeight;
        base.Init();
        headTextCtrl ??= GetComponent<HeadTextCtrl>() ?? sceneObject.AddComponent<HeadTextCtrl>();
        var root = animationRoot?.sceneObject ?? sceneObject;
        animFSM = base.animFSM as PlayerAnimFSM ?? root.GetComponentInChildren<PlayerAnimFSM>(true);
        rendererCtrl = base.rendererCtrl as PlayerRendererCtrl ?? root.GetComponentInChildren<PlayerRendererCtrl>(true);
        ((SmartActor)this).animFSM ??= animFSM;
        ((SmartActor)this).rendererCtrl ??= rendererCtrl;
        ActiveBoxCollider(true, ColliderRadius);
        rendererCtrl?.Init(info);
        if (animationRoot != null)
            animationRoot.localScale *= info?.ModelScale ?? 1f;
        if (animFSM != null)
        {
            animFSM.SetMoveSpeed(CurRealSpeed / ((info?.AnimationMoveSpeedBase ?? ActorInfo.BaseAnimationMoveSpeed) * (info?.ModelScale ?? 1f)));
            animFSM.OnDeadEnd = OnDeadEnd;
            animFSM.OnDeadStart = OnDeadStart;
        }
        ReBuildMount();
        if (transform.Find(ShockWaveName) == null)
        {
            var wave = new SceneObject(ShockWaveName);
            wave.transform.SetParent(transform, false);
            wave.transform.localPosition = Vector3.Zero;
            wave.transform.localRotation = Quaternion.Identity;
            var body = wave.AddComponent<Rigidbody>();
            body.useGravity = false;
            body.isKinematic = true;
        }
    }

    /// <summary>The player's clips: the standard set, in combat, the machine started (or back to idle when it runs).</summary>
    public override void InitAnimation()
    {
        var fsm = animFSM;
        if (fsm == null)
            return;
        fsm.SetupIdleAndMoveAnimationName("idle1", "move1");
        fsm.SetupCombatAnimationName("idle2", "", false);
        fsm.randomIdleAnim = "waiting";
        fsm.knockDownAnim = "kickdown";
        fsm.getUpAnim = "getup";
        fsm.deathAnim = "striked";
        fsm.fxCtrlRef = fxCtrl;
        fsm.headTextCtrlRef = headTextCtrl?.transform;
        fsm.moveFSMRef = moveFSM;
        fsm.SetInCombat(true);
        if (fsm.stateMachine?.GetMachineState() == global::fsm.Machine.MachineState.Running)
            fsm.IdleImmediate();
        else
            fsm.StartMachine();
    }

    public override void Regist()
    {
        base.Regist();
        if (actorInfo is { } info && registeredInfo == null)
        {
            registeredInfo = info;
            info.OnProfUpdate += ReStartAsyncCreate;
            info.OnNameUpdate += OnNameChange;
            info.OnCurShowEquipUpdate += EquipUpdate;
            info.onGuildNameUpdate += OnGuildNameChange;
            info.OnProfUpdate += OnProfDolevelupeffect;
            info.OnMountUpdate += MountUpdate;
            info.OnMountRideStateUpdate += RideMount;
            info.onStartCollectEvent += StartCollect;
            info.onEndCollectEvent += EndCollect;
            info.OnTitleUpdate += OnTitleUpdate;
            info.OnCampLeaderUpdate += OnCampLeaderUpdate;
        }
        if (registeredChat == null && GameCenter.chatMng is { } chat)
        {
            registeredChat = chat;
            chat.ChatInfoOutEvent += ShowChatBubble;
        }
        FollowRenderQuality(true);
    }

    public override void UnRegist()
    {
        base.UnRegist();
        if (registeredInfo != null)
        {
            var info = registeredInfo;
            info.OnProfUpdate -= ReStartAsyncCreate;
            info.OnNameUpdate -= OnNameChange;
            info.OnCurShowEquipUpdate -= EquipUpdate;
            info.onGuildNameUpdate -= OnGuildNameChange;
            info.OnProfUpdate -= OnProfDolevelupeffect;
            info.OnMountUpdate -= MountUpdate;
            info.OnMountRideStateUpdate -= RideMount;
            info.onStartCollectEvent -= StartCollect;
            info.onEndCollectEvent -= EndCollect;
            info.OnTitleUpdate -= OnTitleUpdate;
            info.OnCampLeaderUpdate -= OnCampLeaderUpdate;
            registeredInfo = null;
        }
        if (registeredChat != null)
            registeredChat.ChatInfoOutEvent -= ShowChatBubble;
        registeredChat = null;
        FollowRenderQuality(false);
    }

    public const string NoChatLog = "chatinfo is NULL";
    public const float BubbleSeconds = 5f;
    private ChatMng? registeredChat;

    /// <summary>A chat line of this player, the hero's own included, shows over its head for five seconds: a link's own text as it is, the player's text escaped.</summary>
    public void ShowChatBubble(ChatInfo? chat)
    {
        if (chat == null)
        {
            Log.Error(NoChatLog);
            return;
        }
        headTextCtrl ??= GetComponent<HeadTextCtrl>() ?? sceneObject.AddComponent<HeadTextCtrl>();
        if (chat.senderID == id)
            headTextCtrl.SetBubble(chat.SafeText, BubbleSeconds);
    }


    // ---- head text ----

    public virtual void OnNameChange(string name)
    {
        headTextCtrl?.SetName(name + (actorInfo?.VipName ?? ""));
    }

    public void OnGuildNameChange(string guildName) => headTextCtrl?.SetGuildName(UIUtil.Escape(guildName), false);

    public override void OnBaseUpdate(ActorBaseTag tag, int value, bool fromAbility)
    {
        base.OnBaseUpdate(tag, value, fromAbility);
        if (tag is not (ActorBaseTag.VipLevel or ActorBaseTag.VipState) || headTextCtrl == null || actorInfo is not { } info)
            return;
        headTextCtrl.SetName(NameLine(info));
    }

    /// <summary>
    /// The name line: the alias, a space, the bold name and the VIP mark; the alias and the name are shown as text
    /// whatever they hold (a name comes from the server).
    /// </summary>
    public static string NameLine(PlayerBaseInfo info)
    {
        var alias = info.AliasName;
        return (alias.Length > 0 ? UIUtil.Escape(alias) + " " : "") + HeadTextCtrl.BoldMark + UIUtil.Escape(info.Name) + info.VipName;
    }

    public void OnTitleUpdate()
    {
        if (headTextCtrl != null && actorInfo is { } info)
            headTextCtrl.SetTitle(info.TitleName, info.TitleHeight);
    }

    /// <summary>
    /// The camp-office picture of an office in a camp: the leader shows 1 in camp 3 and 3 elsewhere, the
    /// deputy 2 in camp 3 and 4 elsewhere; any other office none.
    /// </summary>
    public static int LeaderTag(int office, uint camp) => office switch
    {
        1 => camp == 3 ? 1 : 3,
        2 => camp == 3 ? 2 : 4,
        _ => 0,
    };

    public void OnCampLeaderUpdate()
    {
        if (headTextCtrl == null || actorInfo is not { } info || GameCenter.curGameStage?.SceneType == SceneType.BATTLEFIELD)
            return;
        headTextCtrl.SetLeaderTag(LeaderTag((int)info.CampLeaderID, info.Camp));
    }

    public virtual void EquipUpdate(EquipSlot slot) => rendererCtrl?.EquipUpdate(slot);

    // ---- gathering ----

    public void StartCollect(SceneItemInfo item)
    {
        if (IsActor)
            return;
        isCollecting = true;
        var row = item.RefData;
        string clip = row?.playerAction ?? "";
        float openTime = row?.openTime ?? 0;
        if (animFSM != null && !string.IsNullOrEmpty(clip))
            animFSM.Durative(clip, openTime, WrapMode.Loop, true);
        if (headTextCtrl != null && openTime > 0)
            headTextCtrl.SetProgress(openTime, row?.actionIngDec ?? "", row?.actionPic ?? "");
    }

    public void EndCollect(int sceneItemID, bool result)
    {
        if (IsActor)
            return;
        isCollecting = false;
        if (animFSM != null && animFSM.IsCasting)
        {
            // the gathering clip only leaves its lasting state through its stop, which goes on to move or idle
            if (animFSM.CurEventType == ActorAnimFSM.EventType.Durative)
                animFSM.StopDurative();
            else if (moveFSM != null && moveFSM.isMoving)
                animFSM.Move();
            else
                animFSM.Idle();
        }
        headTextCtrl?.EndProgress();
    }

    public virtual void OnProfDolevelupeffect(int prof) => fxCtrl?.DoLevelUPEffect(LevelUpEffect);

    // ---- movement and showing ----

    public virtual void Jump()
    {
        if (!isDummy && animFSM != null)
            animFSM.Jump();
    }

    public override void MoveStart()
    {
        if (animFSM == null)
            return;
        if (Riding)
        {
            animFSM.MountMove();
            myMount?.MoveStart();
        }
        else
        {
            animFSM.Move();
        }
    }

    public override void MoveEnd()
    {
        if (animFSM == null)
            return;
        if (Riding)
        {
            animFSM.MountStopMoving();
            myMount?.MoveEnd();
        }
        else
        {
            animFSM.StopMoving();
        }
    }

    public override void OnRealSpeedUpdate()
    {
        base.OnRealSpeedUpdate();
        if (Riding)
            myMount?.UpdateAnimSpeed();
    }

    /// <summary>The mount shows only with its rider, and only while ridden.</summary>
    public override void Show(bool show)
    {
        base.Show(show);
        myMount?.Show(show && Riding);
    }

    /// <summary>While riding the rider sits or moves on the mount out of combat, and lies dead there when the data says so.</summary>
    public override void TickAnimation()
    {
        base.TickAnimation();
        if (!Riding || IsActor)
            return;
        if (moveFSM != null && animFSM != null)
        {
            if (moveFSM.isMoving)
                animFSM.MountMove();
            else
                animFSM.OnMount(true);
        }
        rendererCtrl?.SetInCombat(false);
        if (actorInfo?.IsAlive == false)
            animFSM?.Dead(false);
    }

    public override void Dead(bool killedByMainPlayer, bool already)
    {
        if (myMount != null)
            RideMount(false, true);
        base.Dead(killedByMainPlayer, already);
    }

    // ---- death and revival ----

    public override void ReLive()
    {
        if (isDead)
        {
            base.ReLive();
            var info = actorInfo;
            if (info != null)
                gameStage?.PlaceGameObjectFromServer(this, info.ServerPos.X, info.ServerPos.Z, (int)transform.localEulerAngles.Y, 0f);
            Show(true);
            soulObject?.SetActive(false);
            animFSM?.RandIdle();
            if (Riding && myMount != null)
            {
                GameCenter.mountMng?.C2S_UpdateRideState(false);
                RideMount(false, true);
            }
        }
        headTextCtrl?.HideBlood();
    }

    public override void OnAliveStateUpdate(bool alive)
    {
        if (isDummy)
            return;
        if (alive && isDead)
            ReLive();
        else if (!alive && !isDead)
            Dead(false, false);
    }

    public void SetInfoInCombat(bool combat)
    {
        if (actorInfo != null)
            actorInfo.IsInFight = combat;
    }

    public void Morph(bool morph, int refID)
    {
        if (rendererCtrl == null)
            return;
        if (morph)
            rendererCtrl.Morph(refID);
        else
            rendererCtrl.CancelMorph();
    }

    /// <summary>The receive point, halfway up the name height.</summary>
    public override Transform GetReceivePoint()
    {
        var p = base.GetReceivePoint();
        p.localPosition = new Vector3(0, (actorInfo?.NameHeight ?? nameHeight) * 0.5f, 0);
        return p;
    }

    public override void DestroySelf() => SceneObject.DestroyImmediate(sceneObject);

    /// <summary>The hero's data: the manager's, else the hero actor's.</summary>
    private static MainPlayerInfo? HeroInfo => GameCenter.mainPlayerMng?.MainPlayerInfo ?? GameCenter.curMainPlayer?.actorInfo;

    private bool IsHero => actorInfo != null && HeroInfo is { } hero && hero.ServerInstanceID == actorInfo.ServerInstanceID;

    private static SceneRef? HeroSceneRow()
    {
        var info = HeroInfo;
        return info == null ? null : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(info.SceneID), null);
    }

    /// <summary>
    /// The hero's death animation starts: in a normal dungeon the hero leaves it 2 s later (once, however
    /// often the animation starts meanwhile); elsewhere the death window opens where the scene allows revival.
    /// </summary>
    public void OnDeadStart()
    {
        // a hero carried lying dead into the scene the server sent him to falls there no more: its confirmation brings him up
        if (!IsHero || HeroSceneRow() is not { } scene || GameCenter.mainPlayerMng?.MainPlayerInfo is { FellBeforeMove: true })
            return;
        if (scene.sort == SceneType.DUNGEONS && Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDungeonSceneTypeRef(scene.id), null)?.dungeonsType == DungeonsType.NORMAL)
        {
            CancelInvoke(RequitDungeonAfter2Times);
            Invoke(RequitDungeonAfter2Times, DungeonLeaveDelay);
            return;
        }
        if (scene.rebornUIEnable == 1)
            GameCenter.uIMng?.SwitchToUI(GUIType.DEADWND, SubGUIType.NONE, GUIType.NONE, true);
    }

    public void RequitDungeonAfter2Times()
    {
        if (WorldBossMng.instance is { } boss)
            boss.isDeadInDungeonBoss = true;
        GameCenter.dungeonMng?.C2S_RequestQuitDG();
        if (GameCenter.settlementMng is { } settlement)
            settlement.NeedStongWnd = true;
    }

    /// <summary>The hero's death animation ended: the revive flow learns where he lies.</summary>
    public virtual void OnDeadEnd()
    {
        if (!isShowing || fxCtrl == null || !IsHero || HeroSceneRow() is not { rebornUIEnable: 1 })
            return;
        var sector = curSector;
        if (GameCenter.rebornMng is not { } reborn)
            return;
        reborn.CurPlayerPos = new Vector3(sector?.c ?? 0, 0, sector?.r ?? 0);
        reborn.RaisePlayDeadAniOver();
    }

    /// <summary>
    /// The profession changed: the actor goes back to a placeholder without its model and children and
    /// drops its subscriptions; the kinds then build the model again.
    /// </summary>
    public virtual void ReStartAsyncCreate(int prof)
    {
        if (IsActor)
            return;
        if (myMount != null)
        {
            SceneObject.DestroyImmediate(myMount.sceneObject);
            myMount = null;
        }
        DropModel();
        // the head texts' root stays: its drawn panel follows it, and would follow nothing over the new body
        var texts = headTextCtrl?.textParent;
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).sceneObject;
            if (!ReferenceEquals(child, texts))
                SceneObject.DestroyImmediate(child);
        }
        UnRegist();
    }

    /// <summary>The built model goes at once and the player is a placeholder again, ready for a new load.</summary>
    protected void DropModel()
    {
        isDummy = true;
        if (animationRoot != null)
        {
            SceneObject.DestroyImmediate(animationRoot.sceneObject);
            animationRoot = null;
        }
    }

    // ---- the mount ----

    public const string NoSaddleLog = "坐骑资源上找不到挂点!";
    public const string MountFailedLog = "坐骑模型创建失败!";
    public const string NoHeadTextLog = "创建坐骑成功,但找不到文字组件,可能导致文字高度错误!";
    public const string NoAnimationRootLog = "动画根节点为空";

    /// <summary>The mount actor built for the data's current mount, a child of the player; null when none.</summary>
    public Mount? myMount { get; private set; }

    private bool Riding => actorInfo?.CurMountInfo?.IsRiding == true;

    private bool Moving => moveFSM != null && moveFSM.isMoving;

    public virtual void MountUpdate()
    {
        if (!isDummy)
            ReBuildMount();
    }

    /// <summary>Mounts or dismounts the built mount; the name goes up by the mount's height while riding.</summary>
    public virtual void RideMount(bool ride, bool isChange)
    {
        if (isDummy || isDead)
            return;
        var mountInfo = actorInfo?.CurMountInfo;
        if (ride)
        {
            if (mountInfo == null)
                return;
            animFSM?.OnMount(true);
            rendererCtrl?.SetInCombat(false);
            if (myMount != null && myMount.ConfigID == mountInfo.ConfigID)
            {
                PlaceUnder(myMount.transform, transform, true);
                myMount.OnMountStateUpate(true, Moving, isShowing);
                var saddle = Mount.AssPositionObj(myMount.sceneObject, Mount.SaddleName);
                if (saddle == null)
                    Log.Error(NoSaddleLog);
                else if (animationRoot == null)
                    Log.Error(NoAnimationRootLog + "!");
                else
                    PlaceUnder(animationRoot, saddle);
            }
            PlaceHeadText(nameHeight + mountInfo.NameHightDiff);
            return;
        }
        animFSM?.OnMount(false);
        rendererCtrl?.SetInCombat(true);
        if (animationRoot != null)
            PlaceUnder(animationRoot, transform);
        else
            Log.Error(NoAnimationRootLog);
        myMount?.OnMountStateUpate(false, Moving, isShowing);
        PlaceHeadText(nameHeight);
    }

    /// <summary>Hangs the child under the parent at its origin; a mount also takes scale one.</summary>
    private static void PlaceUnder(Transform child, Transform parent, bool unitScale = false)
    {
        child.SetParent(parent, false);
        child.localPosition = Vector3.Zero;
        child.localRotation = Quaternion.Identity;
        if (unitScale)
            child.localScale = Vector3.One;
    }

    private void PlaceHeadText(float h)
    {
        if (headTextCtrl != null)
            headTextCtrl.CaculatPos(h);
        else
            Log.Error(NoHeadTextLog);
    }

    /// <summary>Takes the old mount off and away, then builds a placeholder of the data's current mount and loads its model.</summary>
    public virtual void ReBuildMount()
    {
        if (myMount != null)
        {
            if (myMount.isDownloading)
                myMount.CancelDownLoad();
            if (animationRoot != null)
                PlaceUnder(animationRoot, transform);
            SceneObject.DestroyImmediate(myMount.sceneObject);
            myMount = null;
            headTextCtrl?.CaculatPos(nameHeight);
        }
        var info = actorInfo?.CurMountInfo;
        if ((int)typeID == 2 || info == null)
            return;
        var mount = Mount.CreateDummy(info);
        if (mount == null)
            return;
        myMount = mount;
        mount.SetRider(this);
        PlaceUnder(mount.transform, transform, true);
        mount.StartAsyncCreate(OnMountBuilt);
    }

    private void OnMountBuilt(Mount? mount, EResult result)
    {
        if (result != EResult.Success || mount == null)
        {
            Log.Error(MountFailedLog);
            return;
        }
        // a mount replaced or taken away while it loaded is not the rider's any more
        if (mount != myMount || destroyed)
            return;
        VedoEngineExtends.SetMaskLayer(mount.sceneObject, sceneObject.layer);
        var mountInfo = actorInfo?.CurMountInfo;
        bool riding = mountInfo?.IsRiding == true;
        if (riding)
        {
            var saddle = Mount.AssPositionObj(mount.sceneObject, Mount.SaddleName);
            if (saddle != null && animationRoot != null)
                PlaceUnder(animationRoot, saddle);
            else
                Log.Error(NoSaddleLog);
            PlaceHeadText(nameHeight + mountInfo!.NameHightDiff);
            mount.OnMountStateUpate(true, Moving, isShowing);
        }
        if (!isDead)
        {
            animFSM?.OnMount(riding);
            rendererCtrl?.SetInCombat(!riding);
        }
    }
}
