using Client.features.guild;
using Client.features.quests;
using Client.features.social;
using Client.login;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// The main player's data: built from the server's player message, it turns every changed value into a
/// difference event (experience gained across level-ups counts as one gain), reports level-ups to the
/// platform and answers the currency and resource questions of the feature managers.
/// </summary>
public class MainPlayerInfo : PlayerBaseInfo, IMainPlayerDiffSource
{
    public const string DoubledDefaultSlotLog = "默认装备有重复位置的配置！请检查!";
    /// <summary>A team leader's mark in the label font.</summary>
    public const string LeaderMark = "/duizhang";
    /// <summary>The row of the game constants that adds to the VIP stamina limit.</summary>
    public const int TirdLimitParaId = 811;

    /// <summary>Experience needed at a level, the level's peak level and its level-up message id; null without row.</summary>
    public static Func<int, (long exp, int peakLv, int alertMsg)?> LevelRow { get; set; } = DefaultLevelRow;
    /// <summary>Experience needed at a peak level; null without row.</summary>
    public static Func<int, int?> PeakLevelExp { get; set; } = DefaultPeakLevelExp;
    /// <summary>Number of rows of the level table.</summary>
    public static Func<int> LevelCount { get; set; } = DefaultLevelCount;
    /// <summary>True in platform builds (level-ups are reported to the platform).</summary>
    public static Func<bool> IsPlatform { get; set; } = () => Game.instance?.isPlatform ?? false;
    /// <summary>Shows a client message by id.</summary>
    public static Action<int> ShowMessage { get; set; } = id => MessageInstanceMng.Current?.NewMessageErrorMsgStr(id);

    /// <summary>An attribute changed by this amount.</summary>
    public event Action<ActorPropertyTag, int>? OnPropertyDiffUpdate;
    /// <summary>A base value changed by this amount; the flag is always false.</summary>
    public event Action<ActorBaseTag, int, bool>? OnBaseDiffUpdate;
    /// <summary>The main player was placed in a scene.</summary>
    public event Action? OnEnterScene;

    /// <summary>Payload of the level report to the platform.</summary>
    public readonly Dictionary<string, int> sdkLevDic = new();
    /// <summary>Experience used up by the last level-up, waiting for the next experience update; -1 when none.</summary>
    public long Accumulationexp = -1;
    protected bool isWaitingFLy;
    protected int maxTirdValue = -1;

    // the same events for the message service, with plain tag numbers
    private Action<int, int>? plainPropertyDiff;
    private Action<int, int, bool>? plainBaseDiff;

    /// <summary>An empty record, before the server's data arrives.</summary>
    public MainPlayerInfo()
    {
        serverData = new MainPlayerData();
    }

    public MainPlayerInfo(pt_usr_info_b102 m)
    {
        serverData = new MainPlayerData(m);
        var taken = new HashSet<EquipSlot>();
        foreach (int id in RefData?.defaultEquipList ?? new List<int>())
        {
            if (!taken.Add(new EquipmentInfo(id, EquipmentBelongTo.PREVIEW).Slot))
                Log.Error(DoubledDefaultSlotLog);
        }
        ProcessServerData(base.serverData!);
    }

    /// <summary>The snapshot as the main player's data; null when it is of another kind.</summary>
    public new MainPlayerData? serverData
    {
        get => base.serverData as MainPlayerData;
        set => base.serverData = value;
    }

    public MainPlayerData? GetServerData() => serverData;

    private MainPlayerData Mine => serverData ??= new MainPlayerData();

    // ---- scene and small state ----

    /// <summary>Takes the scene and start position of the server's order to load a scene.</summary>
    public void EnterScene(pt_req_load_scene_b104 msg)
    {
        if (msg == null)
            return;
        flyOrdered = true;
        FellBeforeMove = !IsAlive;
        Mine.sceneID = unchecked((int)msg.scene);
        ServerPos = new System.Numerics.Vector3(msg.x, msg.y, msg.z);
        OnEnterScene?.Invoke();
    }

    /// <summary>
    /// The hero lay dead when the server ordered the last scene load (sent out of an instance he fell in): he
    /// comes into the new scene alive once it is confirmed. A fall told after the order stands.
    /// </summary>
    public bool FellBeforeMove { get; private set; }

    /// <summary>The server confirmed the scene it sent the hero to: one who fell before the move is alive again.</summary>
    public void MoveConfirmed()
    {
        if (FellBeforeMove)
            IsAlive = true;
        FellBeforeMove = false;
    }

    /// <summary>Where the server put the player in the current scene.</summary>
    public System.Numerics.Vector3 StartPos => ServerPos;

    public int SceneID { get => serverData?.sceneID ?? 0; set => Mine.sceneID = value; }

    /// <summary>The newbie-guide step.</summary>
    public int GuideStep { get => serverData?.guideID ?? 0; set => Mine.guideID = value; }

    /// <summary>Seconds a fly request waits for the server's order to load a scene before it counts as refused.</summary>
    public const float FlyAnswerSeconds = 10f;
    private float waitFlySince;
    private bool flyOrdered;

    /// <summary>
    /// A fly request is pending. A request the server refused gets no load order: once ten game seconds
    /// pass without one, the wait lapses, so a route waiting on it goes on.
    /// </summary>
    public bool IsWaitingFly
    {
        get
        {
            if (isWaitingFLy && !flyOrdered && Engine.GameTime.time - waitFlySince >= FlyAnswerSeconds)
                isWaitingFLy = false;
            return isWaitingFLy;
        }
        set
        {
            isWaitingFLy = value;
            flyOrdered = false;
            waitFlySince = Engine.GameTime.time;
        }
    }

    public bool IsBuyEighty => serverData?.diamond88 == 1;

    public void UpdateDiamond88() => Mine.diamond88 = 1;

    public void UpdatePlayerUpStage(int stage) => Mine.playerUpStage = stage;

    public void UpdatePlayerActLevelUp(int stage) => Mine.playerActLevelUp = stage;

    /// <summary>A new camp: the military level and the camp are told again.</summary>
    public void SetCamp(uint newCamp)
    {
        Mine.camp = newCamp;
        RaiseBaseUpdate(ActorBaseTag.MilitaryLv, BaseValue(ActorBaseTag.MilitaryLv), false);
        RaiseCampUpdate(newCamp);
    }

    public override string CurStarEffect => "";

    // ---- values ----

    public override int Level => BaseValue(ActorBaseTag.Level, -1);
    public int GoldCount => BaseValue(ActorBaseTag.Coin);
    public int DiamondCount => BaseValue(ActorBaseTag.Diamond);
    public int BindDiamondCount => BaseValue(ActorBaseTag.BindDiamond);
    public int CurFightVal => BaseValue(ActorBaseTag.FightValue);
    public int CurHonor => BaseValue(ActorBaseTag.Hornor);
    public int CurVipLevel => BaseValue(ActorBaseTag.VipLevel);
    public int CurVipExp => BaseValue(ActorBaseTag.VipExp);
    public int TirdValue => BaseValue(ActorBaseTag.Tird, -1);
    public int PhysicalCount => BaseValue(ActorBaseTag.Physical);
    public int ExpLottCount => BaseValue(ActorBaseTag.ExpLott);
    public int FreezeStarCount => BaseValue(ActorBaseTag.FreezeStar);
    public int ActivitySweepPoint => BaseValue(ActorBaseTag.ActivitySweepPoint);
    public int CurExtraExp => BaseValue(ActorBaseTag.ExtraExp);
    public int CurEmblem => BaseValue(ActorBaseTag.Emblem);
    public int GuildScoreCount => BaseValue(ActorBaseTag.GuildToatal);
    public int GuildJF => BaseValue(ActorBaseTag.GuildToatal);
    public int GuildDonataCount => BaseValue(ActorBaseTag.GuildContrib);
    public int GuildGx => BaseValue(ActorBaseTag.GuildContrib);
    public int GodPower => BaseValue(ActorBaseTag.GodPower);
    public int JiFenDian => BaseValue(ActorBaseTag.JiFenPoint);
    public int SoulStone => BaseValue(ActorBaseTag.SoulStone);
    public int StarSoulPiecesCount => BaseValue(ActorBaseTag.StarCraftPiece);
    public int AngerPoint => BaseValue(ActorBaseTag.AngerPoint);
    public int PowerWis => PropertyValue(ActorPropertyTag.INT);
    public int COMBOSKILL_ROLEATTACK => PropertyValue(ActorPropertyTag.COMBOSKILL_ROLEATTACK);
    public int COMBOSKILL_MONSTERATTACK => PropertyValue(ActorPropertyTag.COMBOSKILL_MONSTERATTACK);
    public int COMBOSKILL_DMG => PropertyValue(ActorPropertyTag.COMBOSKILL_DMG);

    public int CosmeticID => serverData?.cosmeticID ?? 0;
    public uint PlayerCamp => Camp;

    /// <summary>Any base value given as a number (currencies, pieces); 0 when missing.</summary>
    public int GetIDToResource(int tag) => BaseValue((ActorBaseTag)tag);

    /// <summary>Experience needed at the current level; a level without row is a table fault, logged, and reads 0.</summary>
    public override long MaxExp => NeededExp(BaseValue(ActorBaseTag.Level));

    public int PlayMaxLevel => LevelCount();

    public bool IsMaxLevel => BaseValue(ActorBaseTag.Level) >= PlayMaxLevel && PeakLv > 0;

    /// <summary>The stamina limit of the VIP level plus the game constant's share; -1 until a VIP row was read.</summary>
    public int MaxTirdValue
    {
        get
        {
            int vip = CurVipLevel;
            if (Row(() => ConfigMng.Instance.GetVipRef(vip)) is { } row)
            {
                if (Row(() => ConfigMng.Instance.GetParaRef(TirdLimitParaId)) is { } para)
                    maxTirdValue = row.exSpLimit + (int)MathF.Truncate(para.val);
            }
            return maxTirdValue;
        }
    }

    public float AttackDistance => RefData is { } row ? row.atk_dis - 0.5f : float.MaxValue;

    public string MainLeaderName => GameCenter.teamMng is { isLeader: true } ? LeaderMark : "";

    public bool IsJoinedGuild => GameCenter.guildMng?.MyGuildInfo != null;

    public bool JoinOurGuilde =>
        IsJoinedGuild && GameCenter.guildMng!.MyGuildInfo!.Authority is { approval: 1 };

    public int PlayerAchieveLv => GameCenter.achievementMng?.CurAchieveTotalInfo?.CurAchieveLevel ?? 0;

    /// <summary>The drop's entries meant for this profession (or for all), as preview items in list order.</summary>
    public List<EquipmentInfo> GetRewardListAlongProf(int dropID)
    {
        var list = new List<EquipmentInfo>();
        var rows = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDropItemListByDropId(dropID), null);
        foreach (var r in rows ?? new List<DropContentRef>())
        {
            // an entry naming no profession is for everyone
            int need = r.profNeededList.Count > 0 ? r.profNeededList[0] : 0;
            if (need == Prof || need == 0)
                list.Add(new EquipmentInfo(r.rewardItemId, r.rewardNum, EquipmentBelongTo.PREVIEW));
        }
        return list;
    }

    // ---- changes ----

    public override void ChangeValue(property p)
    {
        if (p == null)
            return;
        int data = unchecked((int)p.data);
        if (p.sort == 1)
        {
            var tag = (ActorPropertyTag)p.type;
            var props = Mine.propertyValueDic;
            int diff = props.TryGetValue(tag, out int had) ? unchecked(data - had) : 0;
            props[tag] = data;
            RaisePropertyDiff(tag, diff);
            RaisePropertyUpdate(tag, data);
            return;
        }
        if (p.sort != 2)
            return;
        var bases = Mine.baseValueDic;
        var baseTag = (ActorBaseTag)p.type;
        int change;
        if (baseTag == ActorBaseTag.Exp)
            change = Saturate((Int128)p.exp - CurExp);
        else
            change = bases.TryGetValue(baseTag, out int old) ? unchecked(data - old) : data;
        switch (baseTag)
        {
            case ActorBaseTag.PeakLv:
                Accumulationexp = AddAccumulationExpPeakLeavel(PeakLv, data, CurExp);
                bases[baseTag] = data;
                RaiseBaseUpdate(baseTag, data, false);
                break;
            case ActorBaseTag.Exp:
                Mine.curExp = p.exp;
                if (Accumulationexp >= 0)
                {
                    change = Saturate((Int128)p.exp + Accumulationexp);
                    Accumulationexp = -1;
                }
                RaiseBaseDiff(baseTag, change);
                RaiseBaseUpdate(baseTag, Saturate(p.exp), false);
                break;
            case ActorBaseTag.Level:
                Accumulationexp = AddAccumulationExp(Level, data, CurExp);
                bases[baseTag] = data;
                RaiseBaseDiff(baseTag, change);
                RaiseBaseUpdate(baseTag, data, false);
                if (IsPlatform())
                {
                    sdkLevDic.Clear();
                    sdkLevDic["Level"] = data;
                    SDK.Instance.V3dToSdk(SdkCommand.LevelReport, sdkLevDic);
                }
                if (LevelRow(data) is { alertMsg: not 0 } row)
                    ShowMessage(row.alertMsg);
                break;
            default:
                bases[baseTag] = data;
                RaiseBaseDiff(baseTag, change);
                RaiseBaseUpdate(baseTag, data, false);
                break;
        }
    }

    /// <summary>An experience amount as an event carries it: beyond the 32-bit range it stays at the nearest end.</summary>
    public static int Saturate(Int128 value) => (int)Int128.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>
    /// Experience the rise from one level to another used up, counting the experience held once. Every
    /// level passed must have a row; a missing one is logged and counts as 0.
    /// </summary>
    public static long AddAccumulationExp(int oldLevel, int newLevel, ulong oldExp)
    {
        if (oldLevel >= newLevel)
            return 0;
        Int128 sum = -(Int128)oldExp;
        for (int l = oldLevel; l < newLevel; l++)
            sum += NeededExp(l);
        return (long)Int128.Clamp(sum, long.MinValue, long.MaxValue);
    }

    /// <summary>The same for peak levels; from below the peak levels the rest of the normal levels counts too.</summary>
    public long AddAccumulationExpPeakLeavel(int oldPeak, int newPeak, ulong oldExp)
    {
        if (oldPeak >= newPeak)
            return 0;
        Int128 result = 0;
        Int128 carried = oldExp;
        int maxLevel = LevelCount();
        int level = Level;
        for (int l = oldPeak; l < newPeak; l++)
        {
            if (l >= 1)
            {
                result += NeededPeakExp(l);
                if (l == oldPeak)
                    result -= carried;
                continue;
            }
            long topExp = NeededExp(maxLevel);
            if (level == maxLevel)
                result = topExp - carried;
            else if (level < maxLevel)
                result += AddAccumulationExp(level, maxLevel, (ulong)Int128.Clamp(carried, 0, ulong.MaxValue)) + (Int128)topExp;
            carried = 0;
        }
        return (long)Int128.Clamp(result, long.MinValue, long.MaxValue);
    }

    private static long NeededExp(int level)
    {
        if (LevelRow(level) is { } row)
            return row.exp;
        Log.Error("playerExpConfig has no row for level " + level);
        return 0;
    }

    private static int NeededPeakExp(int peak)
    {
        if (PeakLevelExp(peak) is { } exp)
            return exp;
        Log.Error("peakLevel has no row for peak level " + peak);
        return 0;
    }

    // ---- the difference events, also heard by the message service with plain tag numbers ----

    private void RaisePropertyDiff(ActorPropertyTag tag, int diff)
    {
        OnPropertyDiffUpdate?.Invoke(tag, diff);
        plainPropertyDiff?.Invoke((int)tag, diff);
    }

    private void RaiseBaseDiff(ActorBaseTag tag, int change)
    {
        OnBaseDiffUpdate?.Invoke(tag, change, false);
        plainBaseDiff?.Invoke((int)tag, change, false);
    }

    event Action<int, int>? IMainPlayerDiffSource.OnPropertyDiffUpdate
    {
        add => plainPropertyDiff += value;
        remove => plainPropertyDiff -= value;
    }

    event Action<int, int, bool>? IMainPlayerDiffSource.OnBaseDiffUpdate
    {
        add => plainBaseDiff += value;
        remove => plainBaseDiff -= value;
    }

    // ---- table lookups (a table not loaded yet counts as no row) ----

    // read with the level passed on, so that a read (the experience bar's, at every gain) makes no closure
    private static (long exp, int peakLv, int alertMsg)? DefaultLevelRow(int level) =>
        LoginRootLinks.FromTable<int, (long, int, int)?>(
            static l => ConfigMng.Instance.GetPlayerExpRef(l) is { } r ? (r.exp, r.peakLv, r.alertMsg) : null, level, null);

    private static int? DefaultPeakLevelExp(int peak) =>
        LoginRootLinks.FromTable<int, int?>(static p => ConfigMng.Instance.GetPeakLvRef(p)?.exp, peak, null);

    private static int DefaultLevelCount() => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerExpRefTableCount(), 0);
}
