using Client.actors;
using Client.login;
using Client.net;
using Client.world;
using kv.net.NetBase;

namespace Client.features.dungeon;

/// <summary>
/// The instance flow every play mode shares, made for each character: the personal-boss groups' uses today
/// and the instances passed, the time left in the instance, the last sweep's items, the stamina purchases;
/// the requests to enter, quit and sweep an instance; the personal-boss red point.
/// </summary>
public class DungeonMng : PlayerFeatureMng
{
    public const int ActionAskFreeNum = DungeonActions.AskFreeNum;
    public const int ActionEnter = DungeonActions.Enter;
    public const int ActionQuitAlive = DungeonActions.QuitAlive;
    public const int ActionQuitDead = DungeonActions.QuitDead;
    public const int ActionSweep = DungeonActions.Sweep;
    public const int ActionAskPhysical = DungeonActions.AskPhysical;
    public const int ActionBuyPhysical = DungeonActions.BuyPhysical;
    /// <summary>The groups of the month-card and of the supreme privilege's bosses.</summary>
    public const int MonthCardGroup = 21, SupremeGroup = 22;

    public readonly Dictionary<int, DungeonInfo> dungeonInfoDictionary = new();
    public event Action? OnDungeonInfoListUpdate;
    public readonly List<EquipmentInfo> dungeonSweepList = new();
    public event Action? OnDungeonSweepUpdate;
    public readonly List<int> CurPassList = new();
    public int CurPhiscTime;
    public event Action? OnPhiscTimeUpdate;
    private int dungeonTime = -1;
    private long synchroTime;
    public event Action? OnDungeonTimeUpdate;

    // the table reads of the red point, made with the type (when the manager is first set up) rather than at the first level gained
    private static readonly Func<IReadOnlyList<DungeonGroupRef>> GroupRows = static () => ConfigMng.Instance.DungeonGroupsById();
    private static readonly Func<int, DungeonRef?> DungeonRow = static id => ConfigMng.Instance.GetDungeonRef(id);

    private MainPlayerInfo? boundInfo;
    private MainPlayerMng? boundOwner;
    private features.recharge.InvestmentMng? boundInvestment;

    /// <summary>Seconds left in the current instance; -1 when none is known.</summary>
    public int DungeonTime { get => dungeonTime; set => dungeonTime = value; }
    /// <summary>Server time, in seconds, at which the current instance ends.</summary>
    public long SynchroTime { get => synchroTime; set => synchroTime = value; }

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(0xD206, S2C_GotDGFreeNum);
        MsgHander.Regist(0xD223, S2C_GotDGTime);
        MsgHander.Regist(0xE127, S2C_GotDungeonSweepReward);
        MsgHander.Regist(0xD412, S2C_GetPhysicalTimes);
        dungeonInfoDictionary.Clear();
        dungeonSweepList.Clear();
        // what an earlier character passed, bought or was counting down is never this one's
        CurPassList.Clear();
        CurPhiscTime = 0;
        dungeonTime = -1;
        synchroTime = 0;
        boundInfo = owner?.MainPlayerInfo;
        if (boundInfo != null)
            boundInfo.OnBaseUpdate += OnBaseUpdate;
        boundOwner = owner;
        if (owner != null)
            owner.OnGetPlayerStageEvent += RefreshPresonalBossRed;
        boundInvestment = GameCenter.investmentMng;
        if (boundInvestment != null)
            boundInvestment.OnPrivilegeUpdate += RefreshPresonalBossRed;
        // the groups in id order, sorted now rather than by the first level gained in a fight
        LoginRootLinks.FromTable(GroupRows, Array.Empty<DungeonGroupRef>());
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD206, S2C_GotDGFreeNum);
        MsgHander.UnRegist(0xD223, S2C_GotDGTime);
        MsgHander.UnRegist(0xE127, S2C_GotDungeonSweepReward);
        MsgHander.UnRegist(0xD412, S2C_GetPhysicalTimes);
        if (boundInfo != null)
            boundInfo.OnBaseUpdate -= OnBaseUpdate;
        if (boundOwner != null)
            boundOwner.OnGetPlayerStageEvent -= RefreshPresonalBossRed;
        if (boundInvestment != null)
            boundInvestment.OnPrivilegeUpdate -= RefreshPresonalBossRed;
        (boundInfo, boundOwner, boundInvestment) = (null, null, null);
        dungeonInfoDictionary.Clear();
        dungeonSweepList.Clear();
    }

    private void OnBaseUpdate(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.Level)
            RefreshPresonalBossRed();
    }

    /// <summary>The use record of a group, or null when the last list did not name it.</summary>
    public DungeonInfo? GetDungeonInfoById(int id) => dungeonInfoDictionary.TryGetValue(id, out var d) ? d : null;

    /// <summary>Uses of a group left today: its daily allowance less the uses the server counted.</summary>
    public int RemainingUses(DungeonGroupRef group) => group.freeTimes - (GetDungeonInfoById(group.id)?.DGFreeNum ?? 0);

    public void C2S_RequestDGFreeNum() => GameCenter.net.SendMsg(new pt_action_d002 { action = ActionAskFreeNum });

    /// <summary>Enters the instance row (a group's normal difficulty) under a locking serial.</summary>
    public void C2S_RequestSingleIntoDG(int id) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ActionEnter, data = (ulong)Math.Max(0, id), seq = NetMsgMng.CreateNewSerializeID() });

    /// <summary>
    /// Leaves the current instance, whatever its kind (the action differs while the hero lies dead or is unknown),
    /// under a locking serial.
    /// </summary>
    public void C2S_RequestQuitDG()
    {
        bool alive = GameCenter.curMainPlayer is { } hero ? !hero.isDead : GameCenter.mainPlayerMng?.MainPlayerInfo?.IsAlive ?? false;
        dungeonTime = -1;
        ShellHooks.SendLockedAction?.Invoke(alive ? ActionQuitAlive : ActionQuitDead);
    }

    /// <summary>Sweeps an instance row passed before, under a locking serial.</summary>
    public void C2S_RequestDgSweep(int dungeonID) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = ActionSweep, data_One = (ulong)Math.Max(0, dungeonID), data_Two = 1, seq = NetMsgMng.CreateNewSerializeID() });

    public void C2S_ReqGetPhiceTime() => GameCenter.net.SendMsg(new pt_action_d002 { action = ActionAskPhysical });

    public void C2S_ReqBuyPhiceTime() => GameCenter.net.SendMsg(new pt_action_d002 { action = ActionBuyPhysical });

    /// <summary>The groups' uses today (the first record of a group wins) and the instances passed.</summary>
    public void S2C_GotDGFreeNum(Pt pt)
    {
        dungeonInfoDictionary.Clear();
        if (pt is not pt_copy_times_d206 msg)
            return;
        foreach (var record in msg.copys)
            if (record != null && !dungeonInfoDictionary.ContainsKey(record.group_id))
                dungeonInfoDictionary[record.group_id] = new DungeonInfo(record);
        CurPassList.Clear();
        foreach (var id in msg.passed)
            CurPassList.Add((int)Math.Min(id, int.MaxValue));
        RefreshPresonalBossRed();
        OnDungeonInfoListUpdate?.Invoke();
    }

    /// <summary>The time left in the instance, and the server moment it ends at.</summary>
    public void S2C_GotDGTime(Pt pt)
    {
        if (pt is not pt_copy_exist_time_d223 msg)
            return;
        dungeonTime = msg.time_len;
        synchroTime = (long)msg.time_len + (GameCenter.mainPlayerMng?.CurTime ?? 0);
        OnDungeonTimeUpdate?.Invoke();
    }

    /// <summary>A sweep's result: the group's count grows, its items are kept and shown in the reward box when there are any.</summary>
    public void S2C_GotDungeonSweepReward(Pt pt)
    {
        dungeonSweepList.Clear();
        if (pt is not pt_ret_fast_copy_e127 msg)
            return;
        if (msg.id <= int.MaxValue && dungeonInfoDictionary.TryGetValue((int)msg.id, out var info))
            info.Update(msg);
        else
            Engine.Log.Info("no instance group " + msg.id + " in the use list: its count stays as it was");
        RefreshPresonalBossRed();
        foreach (var item in msg.items)
            if (item is { item_num: >= 1 })
                dungeonSweepList.Add(new EquipmentInfo((int)Math.Min(item.item_id, int.MaxValue), (int)Math.Min(item.item_num, int.MaxValue), EquipmentBelongTo.PREVIEW));
        // a sweep that brought nothing opens no empty reward box
        if (dungeonSweepList.Count > 0)
        {
            Client.ui.shared.SharedServices.gifttype = Client.ui.shared.GiftType.EffctCommon;
            (GameCenter.curGameStage as PlayGameStage)?.RandomBoxReward(new List<EquipmentInfo>(dungeonSweepList));
        }
        OnDungeonSweepUpdate?.Invoke();
    }

    public void S2C_GetPhysicalTimes(Pt pt)
    {
        if (pt is not pt_stamina_time_d412 msg)
            return;
        CurPhiscTime = (int)Math.Min(msg.stamina_data, int.MaxValue);
        OnPhiscTimeUpdate?.Invoke();
    }

    /// <summary>The player qualifies for a group's normal instance: by stage promotion when the row asks one, else by level.</summary>
    public static bool Qualifies(DungeonRef? row, int level, int playerStage) =>
        row is { needPlayerStage: >= 1 } ? playerStage >= row.needPlayerStage : level >= (row?.dungeonLvl ?? 0);

    /// <summary>The personal-boss red point: lit while any group has a use left that the player may take; kept as it is while the function is locked.</summary>
    public void RefreshPresonalBossRed()
    {
        var owner = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (owner == null || !owner.IsOpenFun(FunctionType.PersonalBoss))
            return;
        var groups = LoginRootLinks.FromTable(GroupRows, Array.Empty<DungeonGroupRef>());
        bool any = false;
        for (int i = 0; i < groups.Count && !any; i++)
            any = Counts(groups[i], owner);
        owner.SetRedPoint(FunctionTipTag.PersonalBossRed, any);
    }

    /// <summary>The group rows of the table in ascending id.</summary>
    public static IEnumerable<DungeonGroupRef> Groups(FDictionary table) =>
        table.Select(p => p.Value).OfType<DungeonGroupRef>().OrderBy(r => r.id);

    private bool Counts(DungeonGroupRef row, MainPlayerMng owner)
    {
        if (RemainingUses(row) < 1)
            return false;
        var invest = GameCenter.investmentMng;
        return row.id switch
        {
            MonthCardGroup => invest?.MonthCardPrivilege == Client.features.items.PrivilegeType.Yes,
            SupremeGroup => invest?.SupremePrivilege == Client.features.items.PrivilegeType.Yes,
            _ => Qualifies(LoginRootLinks.FromTable(DungeonRow, row.normalLev, null), owner.MainPlayerInfo?.Level ?? 0, owner.curPlayerStage),
        };
    }
}
