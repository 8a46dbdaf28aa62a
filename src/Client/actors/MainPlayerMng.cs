using System.Globalization;
using Client.combat;
using Client.features.activity;
using Client.features.astrolabe;
using Client.features.boss;
using Client.features.daily;
using Client.features.dungeon;
using Client.features.entourage;
using Client.features.forging;
using Client.features.growth;
using Client.features.guild;
using Client.features.items;
using Client.features.mount;
using Client.features.pvp;
using Client.features.quests;
using Client.features.recharge;
using Client.features.social;
using Client.features.welfare;
using Client.login;
using Client.net;
using Client.ui.guide;
using Client.world;
using Client.world.travel;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// Owner of everything that belongs to the logged-in character as a whole: its data, the feature
/// managers made for it, the entry into the world, the hero's movement reports, the server clock and
/// the small pieces of state the server pushes for the character.
/// </summary>
public partial class MainPlayerMng
{
    public const int ACTION_ASK_NOW_TIME = 42;
    public const int ACTION_REQ_UP_LEV = 4030;
    public const int ACTION_ASK_WORLD_BUFFER = 4068;
    public const int ACTION_MOUDLE_INIT_DATA = QuestActions.ModuleData;
    public const int ACTION_UP_ALIAS_LEV = AliasActions.Raise;
    /// <summary>Game seconds after which an unanswered scene-item touch no longer blocks another.</summary>
    public const float TouchWaitSeconds = 10f;

    public static event Action? OnCreateNew { add => ClientContext.Current.Session.MainPlayerCreated += value; remove => ClientContext.Current.Session.MainPlayerCreated -= value; }

    protected bool isWaitTouchSceneItemMsg;
    protected Vector3 desPoint;
    public event Action? OnDesPointUpdate;
    protected float startTouchTime;
    private MainPlayerInfo? mainPlayerInfo;

    /// <summary>The teleport shoe's manager, kept with the character's other managers.</summary>
    public static FlyShoesMng? flyShoesMng { get => GameCenter.flyShoesMng; set => GameCenter.flyShoesMng = value; }

    /// <summary>Scene id of the last dungeon run.</summary>
    public int lastSceneID = -1;
    /// <summary>Server time in Unix seconds at the last time answer.</summary>
    public int timeDate;
    /// <summary>Whole seconds since start-up at the last time answer.</summary>
    public int offsetTimeDate;
    private bool isFlying;
    /// <summary>Raised when <see cref="IsFlying"/> changes.</summary>
    public event Action? OnIsFlyingUpdate;
    public event Action? OnGetIsNeedHideStageEvent;
    public int StageStatus;
    public pt_scene_kill_winner_d714? playerPkResultData;
    public int TimeCount { get; set; }
    public int OfflineExp { get; set; }
    public int OfflineBeforeLevel { get; set; }
    public int WorldLevel { get; set; }
    public List<item_list>? ItemList { get; set; }
    public int curPlayerStage;
    public readonly Dictionary<int, int> curPlayerUpTaskDataDic = new();
    public event Action? OnGetPlayerUpEvent;
    public event Action? OnGetPlayerStageEvent;
    public event Action? OnGetWorldBuffEvent;
    public int aliasLev;
    public event Action? OnGetAliasLevDataEvent;

    /// <summary>
    /// Movement reports of the hero and its companion waiting for the next tick. Each mover keeps its
    /// newest report, so the companion's move never pushes out the hero's stop.
    /// </summary>
    public readonly MoveReportCache moveCatch = new();

    /// <summary>Moves the top-level machine to its enter-dungeon state.</summary>
    public static Action GoInitDungeon { get; set; } = () => GameCenter.instance?.GoInitDungeon();

    public MainPlayerMng()
    {
        desPoint = Vector3.Zero;
    }

    public MainPlayerInfo? MainPlayerInfo => mainPlayerInfo;

    public bool HasApplySubData { get; private set; }

    /// <summary>True from the server's order to load a scene until the scene has changed.</summary>
    public bool IsFlying
    {
        get => isFlying;
        set
        {
            if (isFlying == value)
                return;
            isFlying = value;
            OnIsFlyingUpdate?.Invoke();
        }
    }

    /// <summary>The destination point; a point within 1e-5 of the held one is the same.</summary>
    public Vector3 DesPoint
    {
        get => desPoint;
        set
        {
            if (Vector3.DistanceSquared(desPoint, value) < 1e-10f)
                return;
            desPoint = value;
            OnDesPointUpdate?.Invoke();
        }
    }

    /// <summary>
    /// The manager of the character whose data arrived. The same character again (a reconnect) keeps
    /// its manager, re-initialised; another character gets a new player scope, so nothing of the last
    /// one stays behind.
    /// </summary>
    public static MainPlayerMng CreateNew(MainPlayerInfo info)
    {
        var context = ClientContext.Current;
        var mng = context.Player.mainPlayerMng;
        if (mng != null && mng.mainPlayerInfo?.ServerInstanceID == info.ServerInstanceID)
        {
            mng.UnRegist();
        }
        else
        {
            if (mng != null)
                context.NewPlayer();
            mng = new MainPlayerMng();
        }
        context.Player.mainPlayerMng = mng;
        mng.Init(info);
        return mng;
    }

    /// <summary>Binds the character's data, registers the handlers, makes the feature managers and opens the guide window.</summary>
    public virtual void Init(MainPlayerInfo info)
    {
        mainPlayerInfo = info;
        HasApplySubData = false;
        IsFlying = false;
        MsgHander.Regist(0xB104, S2C_OnLoginInGame);
        MsgHander.Regist(0xD204, S2C_CollectResult);
        MsgHander.Regist(0xD236, S2C_GetTimeResult);
        MsgHander.Regist(0xE129, S2C_UpdateDesPoint);
        MsgHander.Regist(0xD515, S2C_GetPlayerUpTaskInfo);
        MsgHander.Regist(0xD516, S2C_GetPlayerUpStage);
        MsgHander.Regist(0xD533, S2C_GetPlayerWorldBuff);
        MsgHander.Regist(0xD273, S2C_GuaReward);
        MsgHander.Regist(0xD704, S2C_GetAliasLevData);
        MsgHander.Regist(0xD714, S2C_GetPlaerPkResult);
        CreateFeatureManagers();
        InitUnlocks();
        GameCenter.uIMng?.GenGUI(GUIType.NEWBIEGUIDE, true);
        info.OnBaseUpdate += MainPlayerHooks.OnBaseUpdate;
    }

    /// <summary>
    /// Makes the feature managers in their fixed order, then those of the areas; each is held in the
    /// player scope before the next is made, so a manager's set-up finds the ones made before it.
    /// </summary>
    private void CreateFeatureManagers()
    {
        Make<InventoryMng>();
        Make<EntourageMng>();
        Make<PetMng>();
        Make<FlyShoesMng>();
        Make<MallMng>();
        Make<GuildMng>();
        Make<MountMng>();
        Make<ArenaMng>();
        Make<CosmeticMng>();
        Make<ArtifactForgeMng>();
        Make<HeroExpeditionMng>();
        Make<TeamMng>();
        Make<BeliefMng>();
        Make<ChangeLineMng>();
        Make<ChaosSetMng>();
        Make<OpenServiceMng>();
        Make<NewMyFriendMng>();
        Make<RankingMng>();
        Make<MasteryMng>();
        Make<AngelSwordMng>();
        Make<MarketMng>();
        Make<DailyTaskMng>();
        Make<CountDownMng>();
        Make<TrialFarmMng>();
        Make<InvestmentMng>();
        Make<ThunderBossMng>();
        Make<DungeonMng>();
        Make<SettlementMng>();
        Make<BattleFieldMng>();
        Make<RandomChestMng>();
        Make<RechargeMng>();
        Make<VipRechargeMng>();
        Make<RechargeRewardMng>();
        Make<GMActivityMng>();
        Make<PeakLevelMng>();
        Make<SkillMng>();
        Make<GemMng>();
        Make<TitleMng>();
        Make<MailBoxMng>();
        Make<RingsMng>();
        GameCenter.changeNameMng = ChangeNameMng.CreateNew();
        Make<ChatMng>();
        Make<FashionMng>();
        Make<WingMng>();
        GameCenter.timeMng = TimeMng.CreateNew();
        Make<TreasureBookMng>();
        GameCenter.newbieGuideMng = NewbieGuideMng.CreateNew(this);
        Make<BoxingClubMng>();
        Make<CrossMapDeliverMng>();
        Make<StarCraftMng>();
        Make<RiftActMng>();
        Make<FieldWarMng>();
        Make<GuildWorldBossMng>();
        Make<AstrolabeMng>();
        Make<GodPlaceMng>();
        ClientAreas.MakeManagers(this);
    }

    private void Make<T>() where T : PlayerFeatureMng, new() => PlayerFeatureMng.Make<T>(this);

    /// <summary>Undoes what <see cref="Init"/> bound; the feature managers are re-initialised by the next one.</summary>
    public virtual void UnRegist()
    {
        MsgHander.UnRegist(0xB104, S2C_OnLoginInGame);
        MsgHander.UnRegist(0xD204, S2C_CollectResult);
        MsgHander.UnRegist(0xD236, S2C_GetTimeResult);
        MsgHander.UnRegist(0xE129, S2C_UpdateDesPoint);
        MsgHander.UnRegist(0xD515, S2C_GetPlayerUpTaskInfo);
        MsgHander.UnRegist(0xD516, S2C_GetPlayerUpStage);
        MsgHander.UnRegist(0xD533, S2C_GetPlayerWorldBuff);
        MsgHander.UnRegist(0xD273, S2C_GuaReward);
        MsgHander.UnRegist(0xD704, S2C_GetAliasLevData);
        MsgHander.UnRegist(0xD714, S2C_GetPlaerPkResult);
        if (mainPlayerInfo != null)
            mainPlayerInfo.OnBaseUpdate -= MainPlayerHooks.OnBaseUpdate;
        UnRegistUnlocks();
        IsFlying = false;
        aliasLev = 0;
        curPlayerStage = 0;
    }

    /// <summary>Tells listeners the manager was made from fresh player data.</summary>
    public static void RaiseCreateNew() => ClientContext.Current.Session.MainPlayerCreated?.Invoke();

    /// <summary>Seeds the skill list and asks the server for the data of the feature modules, once per character load.</summary>
    public virtual void ApplySubData()
    {
        HasApplySubData = true;
        GameCenter.skillMng?.AddSkill();
        C2S_MoudleInitData();
    }

    // ---- requests ----

    /// <summary>Asks the server to load the player's scene.</summary>
    public void C2S_LoginInGame() => GameCenter.net.SendMsg(new pt_usr_enter_scene_b003());

    public void C2S_MoudleInitData() => SendAction(ACTION_MOUDLE_INIT_DATA);

    /// <summary>Asks the server for its time.</summary>
    public void C2S_AskNowTime() => SendAction(ACTION_ASK_NOW_TIME);

    public void C2S_AskWorldBuffer() => SendAction(ACTION_ASK_WORLD_BUFFER);

    public void C2S_ReqUpLev() => SendAction(ACTION_REQ_UP_LEV);

    public void C2S_UpAliasLev() => SendAction(ACTION_UP_ALIAS_LEV);

    private static void SendAction(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });

    /// <summary>Queues a movement report; nothing is sent before the next <see cref="C2S_TickMove"/>.</summary>
    public void C2S_Move(ObjectType kind, ulong instanceId, Vector3 position, IReadOnlyList<Vector3>? path, bool isPathMove, int facing) =>
        moveCatch.Add((byte)kind, instanceId, position, path, isPathMove, facing);

    public static point3 Vector2Point(Vector3 v) => new() { x = v.X, y = v.Y, z = v.Z };

    /// <summary>Sends the newest queued report of each mover and empties the queue.</summary>
    public void C2S_TickMove() => moveCatch.Tick(SendMove);

    // one delegate for every tick, where the method group made a new one each time; the network gives
    // each report back to the queue once it has framed it, for a later move to fill again
    private static readonly Action<Pt, Action<Pt>> SendMove = static (m, whenDone) => GameCenter.net.SendMsg(m, whenDone);

    public void C2C_CleanMoveMsgCatch() => moveCatch.Clear();

    /// <summary>Drops the queued reports and tells the server the hero's ground position at once.</summary>
    public void C2S_ApplyPosToServer(float x, float z)
    {
        moveCatch.Clear();
        var msg = keptPositionReports.Take();
        msg.seq = 0;
        msg.x = x;
        msg.z = z;
        GameCenter.net.SendMsg(msg, keptPositionReports.giveBack);
    }

    /// <summary>Touches of scene items (each with the position sent before it) kept for later touches at most.</summary>
    public const int MaxKeptTouches = 4;

    // made with the manager: a hero who runs through scene items while the network still frames the last
    // touches (a long frame, or several items in one step) asks for his touches without building a request
    private readonly KeptRequests<pt_gather_syn_point_d29c> keptPositionReports = new(MaxKeptTouches, static () => new(), ahead: MaxKeptTouches);
    private readonly KeptRequests<pt_scene_item_c019> keptTouches = new(MaxKeptTouches, static () => new(), ahead: MaxKeptTouches);

    /// <summary>Reports where the hero stands, then touches the scene item and waits for the answer.</summary>
    public void C2S_TouchSceneItem(ulong id)
    {
        var hero = GameCenter.curMainPlayer;
        if (hero != null)
        {
            var p = hero.transform.position;
            C2S_ApplyPosToServer(p.X, p.Z);
        }
        isWaitTouchSceneItemMsg = true;
        startTouchTime = GameTime.time;
        var touch = keptTouches.Take();
        touch.seq = 0;
        touch.target_id = unchecked((uint)id);
        GameCenter.net.SendMsg(touch, keptTouches.giveBack);
    }

    /// <summary>A scene-item touch waits for its answer; the wait lapses after ten game seconds.</summary>
    public bool IsWaitTouchSceneItemMsg
    {
        get
        {
            if (!isWaitTouchSceneItemMsg)
                return false;
            if (GameTime.time - startTouchTime >= TouchWaitSeconds)
            {
                isWaitTouchSceneItemMsg = false;
                return false;
            }
            return true;
        }
    }

    public void C2S_Jump() => GameCenter.net.SendMsg(new pt_req_jump_c01a());

    /// <summary>Asks to fly to a fly point; the hero's route waits while the flight is pending.</summary>
    public void C2S_Fly(int flyPointId)
    {
        if (mainPlayerInfo != null)
            mainPlayerInfo.IsWaitingFly = true;
        GameCenter.net.SendMsg(new pt_scene_fly_by_fly_point_c004 { fly_point_id = flyPointId });
    }

    // ---- the server clock ----

    /// <summary>Whole real seconds since start-up.</summary>
    private static int UpSeconds => (int)Math.Min(Math.Floor(GameTime.realtimeSinceStartupAsDouble), int.MaxValue);

    /// <summary>Raised after the server time was taken: what was counted from the clock before can be counted again.</summary>
    public event Action? OnServerTimeSet;

    /// <summary>Stores the server time just received; the clock runs on from it with real time.</summary>
    public void SetServerTime(int seconds)
    {
        timeDate = seconds;
        offsetTimeDate = UpSeconds;
        OnServerTimeSet?.Invoke();
    }

    /// <summary>Server time now, in Unix seconds.</summary>
    public int CurTime => unchecked(timeDate + UpSeconds - offsetTimeDate);

    /// <summary>The server time as a local date and time.</summary>
    public DateTime TimeDate => TimeStamp.GetUinxTime(CurTime);

    /// <summary>Hour and minute of the server time, without leading zeros.</summary>
    public string TimeNow =>
        TimeDate.Hour.ToString(CultureInfo.InvariantCulture) + ":" + TimeDate.Minute.ToString(CultureInfo.InvariantCulture);

    // ---- handlers ----

    /// <summary>The server's order to load a scene, at login and every later scene change.</summary>
    private void S2C_OnLoginInGame(Pt pt)
    {
        if (pt is not pt_req_load_scene_b104 msg)
            return;
        ServerPosition.Check(msg.scene > int.MaxValue ? 0 : (int)msg.scene, ref msg.x, ref msg.y, ref msg.z, "scene load order");
        IsFlying = true;
        mainPlayerInfo?.EnterScene(msg);
        GoInitDungeon();
    }

    private void S2C_CollectResult(Pt pt)
    {
        if (pt is not pt_progress_bar_end_d204 msg)
            return;
        if (mainPlayerInfo != null && msg.uid == mainPlayerInfo.ServerInstanceID)
            mainPlayerInfo.EndCollect(unchecked((int)msg.target_id), msg.result != 0);
        isWaitTouchSceneItemMsg = false;
    }

    /// <summary>The server's answer to the time request.</summary>
    private void S2C_GetTimeResult(Pt pt)
    {
        if (pt is pt_system_time_d236 msg)
            SetServerTime(msg.time);
    }

    private void S2C_UpdateDesPoint(Pt pt)
    {
        if (pt is not pt_ret_guide_tag_point_e129 msg)
            return;
        DesPoint = new Vector3(msg.x, msg.y, msg.z);
        StageStatus = unchecked((int)msg.status);
        if (msg.stage_begin == 1)
            LogicStageMng.Instance.StartNewStage();
        OnGetIsNeedHideStageEvent?.Invoke();
    }

    private void S2C_GetPlayerUpTaskInfo(Pt pt)
    {
        if (pt is not pt_usr_promotion_config_d515 msg)
            return;
        curPlayerUpTaskDataDic.Clear();
        foreach (var c in msg.promotion_count_list ?? new())
        {
            // a counter id past the table's ids is no counter; a huge progress is clamped, never wrapped below zero
            if (c != null && c.sort <= int.MaxValue)
                curPlayerUpTaskDataDic[(int)c.sort] = (int)Math.Min(c.num, int.MaxValue);
        }
        RefreshPlayerUpStageRed();
        OnGetPlayerUpEvent?.Invoke();
    }

    private void S2C_GetPlayerUpStage(Pt pt)
    {
        if (pt is not pt_usr_promotion_lev_d516 msg)
            return;
        curPlayerStage = unchecked((int)msg.usr_class);
        if (firstOpen)
            UpdateNewFun();
        RefreshPlayerUpStageRed();
        mainPlayerInfo?.UpdatePlayerUpStage(curPlayerStage);
        OnGetPlayerStageEvent?.Invoke();
    }

    private void S2C_GetPlayerWorldBuff(Pt pt)
    {
        if (pt is not pt_world_lev_info_d533 msg)
            return;
        WorldLevel = unchecked((int)msg.world_lev);
        OnGetWorldBuffEvent?.Invoke();
    }

    private void S2C_GuaReward(Pt pt)
    {
        if (pt is not pt_hang_up_gains_d273 msg)
            return;
        TimeCount = unchecked((int)msg.count);
        OfflineExp = unchecked((int)msg.exp);
        OfflineBeforeLevel = unchecked((int)msg.lev);
        ItemList = msg.items;
        if (msg.exp != 0 && GameCenter.curGameStage is PlayGameStage)
            GameCenter.uIMng?.SwitchToUI(GUIType.QuitGua, GUIType.NONE, true);
    }

    private void S2C_GetAliasLevData(Pt pt)
    {
        if (pt is not pt_alias_info_d704 msg)
            return;
        aliasLev = unchecked((int)msg.lev);
        UpdateAliasRedPoint();
        OnGetAliasLevDataEvent?.Invoke();
    }

    private void S2C_GetPlaerPkResult(Pt pt)
    {
        if (pt is not pt_scene_kill_winner_d714 msg)
            return;
        playerPkResultData = msg;
        GameCenter.uIMng?.GenGUI(GUIType.MAINPLAERPKRESULTWND, true);
    }
}
