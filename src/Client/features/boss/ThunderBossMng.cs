using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// The manager of the boss fields made for each character: the thunder, cross-server, temple and infinite-temple
/// bosses with their records, counts, follow lists and fighters, the cross-server guild boss state, the rift and
/// the fishing state. It keeps what the server sends, sends the area's requests and raises an event after each change.
/// </summary>
public partial class ThunderBossMng : PlayerFeatureMng
{
    /// <summary>A rift scene was entered: the companion-explore tab opens on the next entry elsewhere.</summary>
    public bool isNeedOpenEntourageRift;

    /// <summary>The hero entered a boss scene of one of the activities; the next scene change walks him to its boss.</summary>
    public bool inThunderBossScene, inCrossServerBossScene, inCrossServerGuildWorldBossScene, inTempleBossScene, inInfiniteTempleBossScene;

    /// <summary>A revive drops every boss-entry flag, so the next scene change starts no walk to a boss.</summary>
    public void ClearSceneFlags() =>
        inThunderBossScene = inCrossServerBossScene = inCrossServerGuildWorldBossScene = inTempleBossScene = inInfiniteTempleBossScene = false;

    private int? humanDamage, godDamage, devilDamage;

    /// <summary>The hero's damage bonuses against humans, gods and devils (his property values, 0 without them); a value set by hand stands instead.</summary>
    public int HunmanDamage { get => humanDamage ?? HeroProperty(ActorPropertyTag.DMG_TOHUMAN); set => humanDamage = value; }
    public int GodDamage { get => godDamage ?? HeroProperty(ActorPropertyTag.DMG_TOGOD); set => godDamage = value; }
    public int DevilDamage { get => devilDamage ?? HeroProperty(ActorPropertyTag.DMG_TODEVIL); set => devilDamage = value; }

    private int HeroProperty(ActorPropertyTag tag) =>
        Owner?.MainPlayerInfo?.PropertyValueDic is { } dic && dic.TryGetValue(tag, out int v) ? v : 0;

    /// <summary>The boss records of each activity by boss id, as the boss messages fill them.</summary>
    public readonly Dictionary<int, thunderboss_record> thunderBossDic = new();
    public readonly Dictionary<int, thunderboss_record> crossServerBossDic = new();
    public readonly Dictionary<int, templeboss_record> templeBossDic = new();
    public readonly Dictionary<int, templeboss_record> infiniteTempleBossDic = new();

    /// <summary>One info per row of each boss table, in row id order.</summary>
    public readonly List<ThunderBossInfo> thunderBossList = new();
    public readonly List<CrossServerBossInfo> corssServerBossList = new();
    public readonly List<TempleBossInfo> templeBossList = new();
    public readonly List<InfiniteTempleBossInfo> infiniteTempleBossList = new();

    public thunderboss_record? GetThunderBossDicByBossId(int bossId) => thunderBossDic.GetValueOrDefault(bossId);

    public thunderboss_record? GetCorssServerBossDicByBossId(int bossId) => crossServerBossDic.GetValueOrDefault(bossId);

    public templeboss_record? GetTempleBossDicByBossId(int bossId) => templeBossDic.GetValueOrDefault(bossId);

    public templeboss_record? GetInfiniteTempleBossDicByBossId(int bossId) => infiniteTempleBossDic.GetValueOrDefault(bossId);

    private MainPlayerMng? Owner => mainPlayerMng ?? GameCenter.mainPlayerMng;

    /// <summary>The server time in seconds; 0 before the character's data came.</summary>
    private long ServerNow => Owner?.CurTime ?? 0;

    private static readonly (int id, Action<ThunderBossMng, Pt> handler)[] Handlers =
    {
        (0xE215, (m, p) => m.S2C_GetThunderBossData(p)),
        (0xE214, (m, p) => m.S2C_GetThunderBosslistData(p)),
        (0xE216, (m, p) => m.S2C_GetUpdateThunderBoss(p)),
        (0xE222, (m, p) => m.S2C_GetThunderBossNotice(p)),
        (0xD2C4, (m, p) => m.S2C_GetThunderBossRoleFighting(p)),
        (0xD2C6, (m, p) => m.S2C_GotCrossServerWorldBossState(p)),
        (0xD2D8, (m, p) => m.S2C_GetTempleBossData(p)),
        (0xD2D9, (m, p) => m.S2C_GetTempleBosslistData(p)),
        (0xD2DA, (m, p) => m.S2C_GetTempleBossRoleFighting(p)),
        (0xD2DB, (m, p) => m.S2C_GetUpdateTempleBoss(p)),
        (0xD2E1, (m, p) => m.S2C_GotRiftInfo(p)),
        (0xD2E2, (m, p) => m.S2C_GotExplpreEventInfo(p)),
        (0xD2E3, (m, p) => m.S2C_GotExplpreSelectInfo(p)),
        (0xD2E4, (m, p) => m.S2C_GotRiftReward(p)),
        (0xD2E6, (m, p) => m.S2C_GetInfiniteTempleBossData(p)),
        (0xD2E7, (m, p) => m.S2C_GetInfiniteTempleBosslistData(p)),
        (0xD2E8, (m, p) => m.S2C_GetInfiniteTempleBossRoleFighting(p)),
        (0xD2E9, (m, p) => m.S2C_GetUpdateInfiniteTempleBoss(p)),
        (0xD2EA, (m, p) => m.S2C_GetUpdateInfiniteTempleBossRank(p)),
        (0xD2F0, (m, p) => m.S2C_GotFisherInfo(p)),
        (0xD2F1, (m, p) => m.S2C_GotFisherResultInfo(p)),
    };

    /// <summary>The number of message handlers the manager registers.</summary>
    public static int HandlerCount => Handlers.Length;

    private readonly List<(int id, Action<Pt> bound)> registered = new();

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        thunderBossDic.Clear();
        crossServerBossDic.Clear();
        BuildLists();
        thunderBossCd = crossServerBossCd = templeBossCd = infiniteTempleBossCd = 0;
        inThunderBossScene = inCrossServerBossScene = IsCrossServerGuildWorldBoss = inCrossServerGuildWorldBossScene = false;
        thunderBossFightingDic.Clear();
        corssServerBossFightingDic.Clear();
        otherWndInfoCrossGuildBoss = false;
        templeBossDic.Clear();
        godBoss = devilBoss = false;
        humanBoss = true;
        inTempleBossScene = false;
        infiniteTempleBossDic.Clear();
        inInfiniteTempleBossScene = false;
        isNeedOpenEntourageRift = false;
        ResetFlips();
        ForgetCharacter();
        // a second set-up (another character) lets go of the handlers of the first, so no message is handled twice
        UnRegist();
        foreach (var (id, handler) in Handlers)
        {
            Action<Pt> bound = p => handler(this, p);
            MsgHander.Regist(id, bound);
            registered.Add((id, bound));
        }
        foreach (int action in InitAsks)
            Ask(action);
    }

    /// <summary>
    /// What the last character had and the next one's server will tell again: the counts, follow lists, owners,
    /// fighters, choices and tips of every kind, the cross-server guild boss, the rift and the fishing; the red points
    /// they lit go with them, so a second character never sees the first one's follows or a tip for his boss.
    /// </summary>
    private void ForgetCharacter()
    {
        Ascription = AscriptionMax = Assist = AssistMax = 0;
        CorssServerAscriptionBuyNum = CorssServerAscription = CorssServerAscriptionMax = CorssServerAssist = CorssServerAssistMax = 0;
        TempleAscription = TempleAscriptionMax = TempleAscriptionBuyNum = InfiniteTempleAscription = InfiniteTempleAscriptionMax = 0;
        foreach (var follows in new[] { followList, corssServerFollowList, templeFollowList, infiniteTempleFollowList })
            follows.Clear();
        attentionBossIds.Clear();
        thunderBossOwnerId = corssServerBossOwnerId = templeBossOwnerId = infiniteTempleBossOwnerId = 0;
        templeBossFightingDic.Clear();
        infiniteTempleBossFightingDic.Clear();
        infiniteTempleRankData = null;
        curBossId = curCrossServerBossId = templeFloor = templeBossId = infiniteTempleBossId = 0;
        curNeedTipBoss = curNeedTipCrossServerBoss = null;
        curNeedTipTempleBoss = curNeedTipInfiniteTempleBoss = null;
        IsCrossServerThunder = IsInCrossScene = false;
        leaveBossSceneTime = float.MinValue;
        CrossGuildWorldBossState = 0;
        CrossGuildWorldBossBlood = 0;
        crossGuildTime = null;
        RiftState = RiftTime = RiftFightId = RiftStep = EntourageRiftBuyNum = 0;
        RiftSelectList = new();
        ExploreEventId = ExploreEventStep = ExploreStep = 0;
        ExploreSelectList = new();
        FisherAchieveLv = 1;
        FisherPointNum = FisherTime = 0;
        foreach (var red in new[] { FunctionTipTag.ThunderBoss, FunctionTipTag.CrossServerBoss, FunctionTipTag.TempleBossRed, FunctionTipTag.InfiniteTempleBossRed, FunctionTipTag.EntourageRift })
            Owner?.DeleteRedPoint(red);
    }

    /// <summary>What the manager asks the server when it is set up, in order.</summary>
    public static readonly int[] InitAsks =
        { ACTION_KUAFU_THUNDER_INFO, ACTION_KUAFU_THUNDER_LIST, ACTION_CROSS_GUILD_BOSS_STATE, ACTION_TEMPLE_INFO, ACTION_TEMPLE_LIST, ACTION_INFINITE_TEMPLE_INFO, ACTION_INFINITE_TEMPLE_LIST, ACTION_RIFT_INFO };

    public override void UnRegist()
    {
        foreach (var (id, bound) in registered)
            MsgHander.UnRegist(id, bound);
        registered.Clear();
    }

    /// <summary>The info lists, one per row of each boss table, by ascending row id.</summary>
    private void BuildLists()
    {
        var config = ConfigMng.Instance;
        thunderBossList.Clear();
        foreach (var r in Rows<ThunderBossRef>(Table(() => config.GetThunderBossRefTable()), r => r.id))
            thunderBossList.Add(new ThunderBossInfo(r));
        corssServerBossList.Clear();
        foreach (var r in Rows<CrossServerBossconfigRef>(Table(() => config.GetCrossServerBossRefTable()), r => r.id))
            corssServerBossList.Add(new CrossServerBossInfo(r));
        templeBossList.Clear();
        foreach (var r in Rows<TempleBossRef>(Table(() => config.GetTempleBossRefTable()), r => r.id))
            templeBossList.Add(new TempleBossInfo(r));
        infiniteTempleBossList.Clear();
        foreach (var r in Rows<InfiniteTempleBossRef>(Table(() => config.GetInfiniteTempleBossRefTable()), r => r.id))
            infiniteTempleBossList.Add(new InfiniteTempleBossInfo(r));
    }

    /// <summary>A boss table, empty (and logged) when the content has none.</summary>
    private static FDictionary Table(Func<FDictionary> read)
    {
        try
        {
            return read();
        }
        catch (KeyNotFoundException e)
        {
            Log.Warning("no boss table " + e.Message);
            return new FDictionary();
        }
    }

    private static List<T> Rows<T>(FDictionary table, Func<T, int> id) where T : class
    {
        var rows = new List<T>();
        foreach (var kv in table)
            if (kv.Value is T row)
                rows.Add(row);
        rows.Sort((a, b) => id(a).CompareTo(id(b)));
        return rows;
    }

    private static int Key(uint bossId) => unchecked((int)bossId);

    /// <summary>An entry within a minute of leaving its kind of field by hand (a stamp of 0 never blocks).</summary>
    public bool IsGuarded(int stamp) => stamp != 0 && ServerNow - stamp <= ReEnterGuardSeconds;

    public const int ReEnterGuardSeconds = 59;
}
