using Client.actors;
using Client.login;
using Client.net;
using kv.net.NetBase;

namespace Client.world;

/// <summary>
/// The scene the player stands in as the server describes it: one dictionary of infos per kind of
/// object, the events raised when they change, the scene's identity, and the handshake by which the
/// client enters a scene (the load-finished report under a lock, released by the scene-change reply).
/// </summary>
public partial class SceneMng : IReusableMng
{
    public const int MSG_SCENE_INFO = 0xB106;
    public const int MSG_BASE_VALUE = 0xD01D;
    /// <summary>Records of one list of a scene message taken at most; a longer list is cut and logged.</summary>
    public const int MaxListRecords = 512;
    /// <summary>Points of one move path taken at most; a longer path is refused.</summary>
    public const int MaxPathPoints = 256;
    public const int ACTION_ASK_LIMIT_NUM = 84;
    /// <summary>Value records of one base-value message taken at most; a longer list is cut and logged.</summary>
    public const int MaxValueRecords = 512;

    private int sceneID = -1;
    private SceneType sceneType = SceneType.NONE;
    private int enterSceneSerlizeID = -1;
    private bool enterSucceed = true;
    private bool isplanes;
    private bool registered;
    private string sceneName = "";

    public event Action<bool>? SceneStateChange;

    public readonly FDictionary opcInfoDictionary = new();
    public readonly FDictionary modelInfoDictionary = new();
    public readonly FDictionary npcInfoDictionary = new();
    public readonly FDictionary mobInfoDictionary = new();
    public readonly FDictionary entourageInfoDictionary = new();
    public readonly FDictionary petInfoDictionary = new();
    public readonly FDictionary sceneItemInfoDictionary = new();
    public readonly FDictionary abilityBallisticCurveInfoDictionary = new();
    public readonly FDictionary trapInfoDictionary = new();
    public readonly FDictionary dropItemDictionary = new(DropsRoom);

    /// <summary>Drops on the ground the drop map has room for from the start, so drops falling in a fight do not grow it.</summary>
    public const int DropsRoom = 64;
    public static event Action? OnOPCInfoListUpdate { add => E.OnOPCInfoListUpdate += value; remove => E.OnOPCInfoListUpdate -= value; }
    public event Action<int>? OnOPCMagicUpdate { add => opcMagicUpdate.Add(value); remove => opcMagicUpdate.Remove(value); }
    // every other player follows these two: their listeners sit in kept lists
    private readonly ListenerList<Action<int>> opcMagicUpdate = new();
    private readonly ListenerList<Action> otherAliasChange = new();
    public static event Action? OnModelInfoListUpdate { add => E.OnModelInfoListUpdate += value; remove => E.OnModelInfoListUpdate -= value; }
    public static event Action? OnNPCInfoListUpdate { add => E.OnNPCInfoListUpdate += value; remove => E.OnNPCInfoListUpdate -= value; }
    public static event Action? OnMobInfoListUpdate { add => E.OnMobInfoListUpdate += value; remove => E.OnMobInfoListUpdate -= value; }
    public static event Action? OnEntourageInfoListUpdate { add => E.OnEntourageInfoListUpdate += value; remove => E.OnEntourageInfoListUpdate -= value; }
    public static event Action? OnPetInfoListUpdate { add => E.OnPetInfoListUpdate += value; remove => E.OnPetInfoListUpdate -= value; }
    public static event Action? OnSceneItemInfoListUpdate { add => E.OnSceneItemInfoListUpdate += value; remove => E.OnSceneItemInfoListUpdate -= value; }
    /// <summary>The projectile dictionary changed: -1 after additions, the projectile id after a removal.</summary>
    public static event Action<int>? OnAbilityBallisticCurveUpdate { add => E.OnAbilityBallisticCurveUpdate += value; remove => E.OnAbilityBallisticCurveUpdate -= value; }
    public static event Action? OnTrapInfoDicUpdate { add => E.OnTrapInfoDicUpdate += value; remove => E.OnTrapInfoDicUpdate -= value; }
    public static event Action? OnDropInfoListUpdate { add => E.OnDropInfoListUpdate += value; remove => E.OnDropInfoListUpdate -= value; }
    /// <summary>One drop was added.</summary>
    public static event Action<DropItemInfo>? OnDropItemEvent { add => E.OnDropItemEvent += value; remove => E.OnDropItemEvent -= value; }
    /// <summary>One object left the model: its kind and id.</summary>
    public static event Action<ObjectType, ulong>? OnDelInterObj { add => E.OnDelInterObj += value; remove => E.OnDelInterObj -= value; }
    /// <summary>An object of the scene says a line: its id and the speech-bubble id.</summary>
    public static event Action<ulong, int>? OnObjTalking { add => E.OnObjTalking += value; remove => E.OnObjTalking -= value; }
    public event Action? OnGetOtherAliasChangeEvent { add => otherAliasChange.Add(value); remove => otherAliasChange.Remove(value); }
    public event Action? OnPlayerListCampChange;
    public event Action? OnPlayerListCampChangeEffect;
    public event Action? OnGetEvent;
    public ulong playerUid;
    public static event Action<bool>? OnCleanAll { add => E.OnCleanAll += value; remove => E.OnCleanAll -= value; }
    public readonly FDictionary LoadNPCAssertDict = new();

    public int SceneID => sceneID;
    public SceneType SceneType => sceneType;
    public string SceneName => sceneName;
    public bool IsPlanes => isplanes;
    public bool ChangeSceneFail { get; set; }

    /// <summary>The locking serial of the outstanding load-finished report; 0 when none is outstanding, -1 before the first set-up.</summary>
    public int EnterSceneSerlizeID
    {
        get => enterSceneSerlizeID;
        set => enterSceneSerlizeID = value;
    }

    /// <summary>The scene is live: the server confirmed the entry. Raises <see cref="SceneStateChange"/> only on a change.</summary>
    public bool EnterSucceed
    {
        get => enterSucceed;
        internal set
        {
            if (enterSucceed == value)
                return;
            enterSucceed = value;
            SceneStateChange?.Invoke(value);
        }
    }

    public FDictionary OPCInfoDictionary => opcInfoDictionary;
    public FDictionary ModelInfoDictionary => modelInfoDictionary;
    public FDictionary NPCInfoDictionary => npcInfoDictionary;
    public FDictionary MobInfoDictionary => mobInfoDictionary;
    public FDictionary EntourageInfoDictionary => entourageInfoDictionary;
    public FDictionary PetInfoDictionary => petInfoDictionary;
    public FDictionary SceneItemInfoDictionary => sceneItemInfoDictionary;
    public FDictionary AbilityBallisticCurveInfoDictionary => abilityBallisticCurveInfoDictionary;
    public FDictionary TrapInfoDictionary => trapInfoDictionary;
    public FDictionary DropItemDictionary => dropItemDictionary;

    /// <summary>The two training scenes that only look like player fights.</summary>
    public bool IsInFakePVPScene => sceneID == 190102 || sceneID == 190103;

    public OtherPlayerInfo? GetOPCInfo(ulong id) => opcInfoDictionary.ById(id) as OtherPlayerInfo;
    public OtherPlayerInfo? GetModelInfo(ulong id) => modelInfoDictionary.ById(id) as OtherPlayerInfo;
    public NPCInfo? GetNPCInfo(ulong id) => npcInfoDictionary.ById(id) as NPCInfo;
    public MonsterInfo? GetMobInfo(ulong id) => mobInfoDictionary.ById(id) as MonsterInfo;
    public EntourageInfo? GetEntourageInfo(ulong id) => entourageInfoDictionary.ById(id) as EntourageInfo;
    public PetInfo? GetPetInfo(ulong id) => petInfoDictionary.ById(id) as PetInfo;
    public SceneItemInfo? GetSceneItemInfo(ulong id) => sceneItemInfoDictionary.ById(id) as SceneItemInfo;
    public TrapInfo? GetTrapInfo(ulong id) => trapInfoDictionary.ById(id) as TrapInfo;

    /// <summary>The drop whose id is the given one.</summary>
    public DropItemInfo? GetDropItemInfo(int instanceID) =>
        dropItemDictionary.Values.OfType<DropItemInfo>().FirstOrDefault(d => d.ServerInstanceID == unchecked((ulong)instanceID));

    /// <summary>The first player, in enumeration order, of that name.</summary>
    public OtherPlayerInfo? GetOPCInfo(string name) => ByName(opcInfoDictionary, name);

    public OtherPlayerInfo? GetModelInfo(string name) => ByName(modelInfoDictionary, name);

    private static OtherPlayerInfo? ByName(FDictionary dic, string name) =>
        dic.Values.OfType<OtherPlayerInfo>().FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.Ordinal));

    /// <summary>The first monster, in enumeration order, of that configuration id.</summary>
    public MonsterInfo? GetMonsterInfoByTypeId(int id) => mobInfoDictionary.Values.OfType<MonsterInfo>().FirstOrDefault(m => m.ID == id);

    /// <summary>A new list of the drops of one source object.</summary>
    public List<DropItemInfo> GetDropItemInfoList(ulong oid) =>
        dropItemDictionary.Values.OfType<DropItemInfo>().Where(d => d.DropFromServerInstanceID == oid).ToList();

    /// <summary>The scene model's news of the current session: a stage of an earlier session never hears them.</summary>
    private static SceneModelEvents E => ClientContext.Current.Session.sceneEvents;

    public static SceneMng CreateNew() => ReusableMng.CreateNew(GameCenter.sceneMng);

    public void Init()
    {
        enterSceneSerlizeID = 0;
        if (registered)
            return;
        registered = true;
        foreach (var (id, handler) in Handlers())
            MsgHander.Regist(id, handler);
    }

    /// <summary>The scene messages and their handlers, in registration order.</summary>
    private (int id, Action<Pt> handler)[] Handlers() => handlers ??=
    [
        (MSG_SCENE_INFO, S2C_ChangeSceneBack),
        (0xC001, S2C_ObjectMove),
        (0xC002, S2C_OnSceneAddObject),
        (0xC003, S2C_OnSceneDeleteObject),
        (0xC011, S2C_AddDropItem),
        (0xC012, S2C_PickUpDropItem),
        (0xC013, S2C_TransformPlayer),
        (0xC014, S2C_AddBallisticCurve),
        (0xC015, S2C_AddTrap),
        (0xC016, S2C_DeleteBallisticCurve),
        (0xC017, S2C_DeleteTrap),
        (0xC018, S2C_PlayerTeamChange),
        (0xC020, S2C_OnSceneHideObject),
        (0xC01B, S2C_OnMonsterChangeOwner),
        (MSG_BASE_VALUE, S2C_OnBaseValueChange),
        (0xD101, S2C_ActorUpdateEquip),
        (0xD202, S2C_ObjTalking),
        (0xD203, S2C_StartCollect),
        (0xD20B, S2C_OnOtherPlayerJump),
        (0xD21D, S2C_PlayerCampChange),
        (0xD222, S2C_OnPlayerHeadTextUpdate),
        (0xD435, S2C_PlayerWingUpdate),
        (0xD436, S2C_PlayerAngelSwordUpdate),
        (0xD534, S2C_PlayerMagicUpdate),
        (0xE213, S2C_PlayerListCampChange),
        (0xD703, S2C_GetAliasLevUpdate),
    ];

    // the same delegates on both sides, so unregistering takes off exactly what was registered
    private (int id, Action<Pt> handler)[]? handlers;

    public void UnRegist()
    {
        if (registered)
        {
            registered = false;
            foreach (var (id, handler) in Handlers())
                MsgHander.UnRegist(id, handler);
        }
        EnterSucceed = false;
        ReleaseEnterLock();
        ClearObjects();
    }

    /// <summary>Empties the object dictionaries and tells the stage to tear down what it built.</summary>
    public void CleanAll(bool includeClient)
    {
        ClearObjects();
        E.OnCleanAll?.Invoke(includeClient);
    }

    private void ClearObjects()
    {
        opcInfoDictionary.Clear();
        modelInfoDictionary.Clear();
        npcInfoDictionary.Clear();
        mobInfoDictionary.Clear();
        keptMonsters.Clear();
        entourageInfoDictionary.Clear();
        petInfoDictionary.Clear();
        petsAwaitingOwner.Clear();
        sceneItemInfoDictionary.Clear();
        abilityBallisticCurveInfoDictionary.Clear();
        trapInfoDictionary.Clear();
        dropItemDictionary.Clear();
        keptDrops.Clear();
        objectsRound++;
    }

    /// <summary>
    /// Reports the scene as loaded and holds the interface until the scene-change reply. The message
    /// itself carries serial 0: the lock belongs to the stored serial, which only the reply releases.
    /// A report while another is outstanding releases the earlier serial first, so it cannot keep the
    /// interface locked after the reply.
    /// </summary>
    public void C2S_EnterSceneSucceed(bool isPlanes)
    {
        isplanes = isPlanes;
        EnterSucceed = false;
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var msg = new pt_load_scene_finish_b005 { scene = (uint)Math.Max(0, info?.SceneID ?? 0), seq = 0 };
        ReleaseEnterLock();
        enterSceneSerlizeID = (int)GameCenter.net.CreateNewSerializeID();
        GameCenter.msgLoackingMng?.UpdateSerializeList(enterSceneSerlizeID, true, false);
        GameCenter.net.SendMsg(msg);
    }

    private void ReleaseEnterLock()
    {
        if (enterSceneSerlizeID > 0)
            GameCenter.msgLoackingMng?.UpdateSerializeList(enterSceneSerlizeID, false, false);
        enterSceneSerlizeID = 0;
    }

    /// <summary>The scene-change reply: the scene is live, the lock ends and the scene's identity is stored.</summary>
    public void S2C_ChangeSceneBack(Pt pt)
    {
        if (pt is not pt_scene_info_b106 msg)
            return;
        if (GameCenter.instance != null)
            GameCenter.instance.IsReConnecteding = false;
        if (GameCenter.loginMng != null)
            GameCenter.loginMng.IsServerBreakSocket = false;
        if (GameCenter.curGameStage != null && GameCenter.instance != null)
            GameCenter.curGameStage.myLastIP = GameCenter.instance.EntryIpAddress;
        EnterSucceed = true;
        var mng = GameCenter.mainPlayerMng;
        mng?.C2S_AskNowTime();
        ReleaseEnterLock();
        if (mng != null && !mng.HasApplySubData)
            mng.ApplySubData();
        if (msg.scene > int.MaxValue)
            Log.Warning("scene-change reply with scene id " + msg.scene + " refused; the scene stays " + sceneID);
        else
            sceneID = (int)msg.scene;
        var hero = mng?.MainPlayerInfo;
        hero?.SetCamp(msg.camp);
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(sceneID), null);
        if (row != null)
        {
            sceneType = row.sort;
            sceneName = row.name;
        }
        else
        {
            Log.Warning("no scene row " + sceneID + ": the scene type and name stay as they were");
        }
        Client.features.dungeon.LogicStageMng.Instance.SceneChanged(sceneType);
        InitSceneNPCInstances(sceneID);
        if (hero != null)
            hero.IsWaitingFly = false;
        ReviveMovedHero(hero);
        GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_ASK_LIMIT_NUM });
        if (mng != null)
            mng.IsFlying = false;
        PlaceHeroAfterSceneChange(msg.x, msg.z);
    }

    /// <summary>
    /// A hero who fell before the server moved him is alive in the scene it confirms (his info's change brings
    /// his figure back); a figure still lying dead over a living hero gets up.
    /// </summary>
    private static void ReviveMovedHero(Client.actors.MainPlayerInfo? hero)
    {
        hero?.MoveConfirmed();
        if (hero is { IsAlive: true } && GameCenter.curMainPlayer is { isDead: true } figure)
            figure.ReLive();
    }

    /// <summary>The reply's ground position, when it gives one, takes the hero there with its facing kept.</summary>
    private static void PlaceHeroAfterSceneChange(float x, float z)
    {
        if (x == 0 || z == 0)
            return;
        var hero = GameCenter.curMainPlayer?.GetComponent<InteractiveObject>();
        var stage = GameCenter.curGameStage;
        if (hero == null || stage == null)
            return;
        if (!stage.ContainsServerPos(x, z))
        {
            Log.Warning("scene-change position (" + x + ", " + z + ") refused: outside the scene");
            return;
        }
        stage.PlaceGameObjectFromServer(hero, x, z, KeptFacing(hero), 0);
    }

    /// <summary>
    /// The facing the hero keeps through the reply's placement: the one he is turning to (a hero just built turns
    /// to face the camera over a few frames), so a reply that comes mid-turn does not stop him at the angle he was passing.
    /// </summary>
    internal static int KeptFacing(InteractiveObject hero)
    {
        if (hero is Actor { moveFSM: { } mover } && mover.destDir is { } d && (d.X != 0 || d.Z != 0))
        {
            int yaw = (int)MathF.Round(MathF.Atan2(d.X, d.Z) * (180f / MathF.PI));
            return yaw < 0 ? yaw + 360 : yaw;
        }
        return (int)hero.transform.eulerAngles.Y;
    }
}
