using Client.actors;
using Client.features.items;
using Client.login;
using Client.net;
using Client.ui.shared;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// The manager of the investments, charge rewards and privileges, made for each character: the VIP,
/// diamond and month investment plans with their rows, the opening period's cumulative charge, the daily
/// charge, the month-card and supreme privileges (100 more bag cells each while held), and the red points
/// of every row that may be claimed now. Buying and claiming change nothing here until the server reports.
/// </summary>
public class InvestmentMng : PlayerFeatureMng
{
    public const int ACTION_USE_VIP_CARD = InvestActions.UseVipCard;
    /// <summary>The client message that a plan is fully claimed and may be renewed.</summary>
    public const int PlanDoneMessage = 1057;
    /// <summary>The bag cells each privilege adds while it is held.</summary>
    public const int PrivilegeBagCells = 100;
    /// <summary>The player level from which the month investment's hint shows.</summary>
    public const int MonthTipLevel = 60;
    /// <summary>The daily charge's amount tiers 1, 2 and 3.</summary>
    public static readonly int[] DailyTiers = { 100, 300, 1300 };

    public readonly List<DiamondInvestmentInfo> DiamondInvestList = new();
    public readonly List<MonthInvestmentInfo> MonthInvestList = new();
    public readonly List<VipInvestmentInfo> VipInvestList = new();
    public readonly List<CumulativeChargeInfo> CumulativeList = new();
    public readonly List<DailyRechargeInfo> EveryDayChargeList = new();

    public int vipEndTime;
    public bool hasExperienceVip;
    public bool diamondSort;
    public int diamondReach, diamondReward;
    public bool monthSort;
    public int monthLoginDays, monthReward;
    public bool vipSort;
    public int vipReach = 1, vipLoginDays, vipReward, vipTotal;
    public int cumulativeEndTime, cumulativeDiamond;
    public readonly Dictionary<int, CumulativeData> cumulativeDic = new();
    public bool everyDayChargeIsOpen;
    public int dailyChargeDiamond, dailyChargeDays;
    public readonly Dictionary<int, CumulativeData> sixtyOrThreeHundredDic = new();
    public readonly Dictionary<int, CumulativeData> everyDayChargeDic = new();
    public bool isNeedOpenVipExpire;
    public bool monthTip;
    public bool monthFirst = true;
    public bool isFirstMonthCardAct = true;

    /// <summary>The month privilege (100 more bag cells while held).</summary>
    public PrivilegeType monthPrivilege;
    /// <summary>The supreme privilege (100 more bag cells while held).</summary>
    public PrivilegeType supremePrivilege;
    /// <summary>The privileges' end times in server seconds, as sent.</summary>
    public long monthPrivilegeTime, supremePrivilegeTime;

    /// <summary>Raised when the recharge red points are recomputed.</summary>
    public event Action? ChargeQ71RedPiontEvent;
    /// <summary>Raised when a privilege's state arrived.</summary>
    public event Action? OnPrivilegeUpdate;
    public event Action? OnVipEntTimeUpdate;
    public event Action? OnGetInvestmentUpdate;
    public event Action? OnGetCumulativeUpdate;
    public event Action? OnGetEveryDayChargeUpdate;
    public event Action? OnEightyInvestmentUpdate;

    /// <summary>How many handlers of a listener the investment red-point event holds now.</summary>
    public int HandlersOf(object listener) => HandlerCount.Of(ChargeQ71RedPiontEvent, listener);

    public PrivilegeType MonthCardPrivilege { get => monthPrivilege; set { monthPrivilege = value; OnPrivilegeUpdate?.Invoke(); } }
    public PrivilegeType SupremePrivilege { get => supremePrivilege; set { supremePrivilege = value; OnPrivilegeUpdate?.Invoke(); } }
    public long MonthCardPrivilegeTime { get => monthPrivilegeTime; set => monthPrivilegeTime = value; }
    public long SupremePrivilegeTime { get => supremePrivilegeTime; set => supremePrivilegeTime = value; }
    public int AddBagNumMonth => monthPrivilege == PrivilegeType.Yes ? PrivilegeBagCells : 0;
    public int AddBagNumSupreme => supremePrivilege == PrivilegeType.Yes ? PrivilegeBagCells : 0;

    /// <summary>The month card's first-look bubble; the main screen clears it.</summary>
    public bool FirstMonthCardTip { get; set; }

    private List<int> cumulative = new(), monthInvestment = new(), vipInvestment = new(), everyDay = new();
    /// <summary>Rows to claim; non-empty means a red point.</summary>
    public List<int> CumulativeRedPoint { get => cumulative; set { cumulative = value ?? new(); ChargeQ71RedPiontEvent?.Invoke(); } }
    public List<int> MonthInvestmentRedPoint { get => monthInvestment; set { monthInvestment = value ?? new(); ChargeQ71RedPiontEvent?.Invoke(); } }
    public List<int> VipInvestmentPoint { get => vipInvestment; set { vipInvestment = value ?? new(); ChargeQ71RedPiontEvent?.Invoke(); } }
    public List<int> EveryDayChargeRedPoint { get => everyDay; set { everyDay = value ?? new(); ChargeQ71RedPiontEvent?.Invoke(); } }

    public CumulativeData? CumulativeDicById(int id) => cumulativeDic.GetValueOrDefault(id);
    public CumulativeData? SixtyOrThreeHundredDicById(int id) => sixtyOrThreeHundredDic.GetValueOrDefault(id);
    public CumulativeData? EveryDayChargeDicById(int id) => everyDayChargeDic.GetValueOrDefault(id);

    // the claimed count of each plan the completion prompt was raised for, so it is raised once per completion
    private int monthDonePrompted = -1, vipDonePrompted = -1;

    private static readonly (int id, Action<InvestmentMng, Pt> handler)[] Handlers =
    {
        (0xD518, (m, pt) => m.S2C_GetInvestmentData(pt)),
        (0xD519, (m, pt) => m.S2C_GetCumulativeData(pt)),
        (0xD520, (m, pt) => m.S2C_GetEveryDayChargeData(pt)),
        (0xD521, (m, pt) => m.S2C_GetVipEndTimeInfo(pt)),
        (0xD522, (m, pt) => m.S2C_GotCumulativeReward(pt)),
        (0xD530, (m, pt) => m.S2C_GetVipGuide(pt)),
        (0xD290, (m, pt) => m.S2C_Get88DiamondHasBuy(pt)),
        (0xD701, (m, pt) => m.S2C_GetMonthPrivilege(pt)),
        (0xD702, (m, pt) => m.S2C_GetSupremePrivilege(pt)),
    };
    private HandlerSet<InvestmentMng>? handlers;
    private MainPlayerInfo? boundInfo;

    private MainPlayerInfo? Hero => mainPlayerMng?.MainPlayerInfo ?? GameCenter.mainPlayerMng?.MainPlayerInfo;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        InitInvestmentList();
        Reset();
        (handlers ??= new(this, Handlers)).Regist();
        C2S_RequestInvestment(1);
        C2S_RequestInvestment(2);
        C2S_RequestInvestment(3);
        C2S_RequestEveryDayData();
        C2S_RequestCumulativeData();
        if (owner != null && (boundInfo = Hero) != null)
            boundInfo.OnBaseUpdate += UpdateLev;
    }

    public override void UnRegist()
    {
        handlers?.Unregist();
        if (boundInfo != null)
            boundInfo.OnBaseUpdate -= UpdateLev;
        boundInfo = null;
        base.UnRegist();
    }

    /// <summary>
    /// Every plan, list, red point and privilege back to none: a character never sees another's, nor keeps
    /// the bag cells of a privilege he does not hold, until the server reports his own.
    /// </summary>
    private void Reset()
    {
        vipEndTime = 0;
        (diamondSort, diamondReach, diamondReward) = (false, 0, 0);
        (monthSort, monthLoginDays, monthReward) = (false, 0, 0);
        (vipSort, vipReach, vipLoginDays, vipReward, vipTotal) = (false, 1, 0, 0, 0);
        (cumulativeEndTime, cumulativeDiamond) = (0, 0);
        (everyDayChargeIsOpen, dailyChargeDiamond, dailyChargeDays) = (false, 0, 0);
        (monthTip, monthFirst) = (false, true);
        cumulativeDic.Clear();
        sixtyOrThreeHundredDic.Clear();
        everyDayChargeDic.Clear();
        (isNeedOpenVipExpire, hasExperienceVip, isFirstMonthCardAct) = (false, false, true);
        cumulative = new();
        monthInvestment = new();
        vipInvestment = new();
        everyDay = new();
        (monthPrivilege, supremePrivilege, monthPrivilegeTime, supremePrivilegeTime) = (PrivilegeType.No, PrivilegeType.No, 0, 0);
        FirstMonthCardTip = false;
        (monthDonePrompted, vipDonePrompted) = (-1, -1);
    }

    /// <summary>The rows of every scheme in id order, with the rewards for the character's profession.</summary>
    public void InitInvestmentList()
    {
        int prof = Hero?.Prof ?? 0;
        Fill(DiamondInvestList, () => ConfigMng.Instance.GetDiamondInvestRewardRefTable(), (DiamondInvestRewardRef r) => new DiamondInvestmentInfo(r, prof));
        Fill(MonthInvestList, () => ConfigMng.Instance.GetMonthInvestRewardRefTable(), (MonthInvestRewardRef r) => new MonthInvestmentInfo(r, prof));
        Fill(VipInvestList, () => ConfigMng.Instance.GetVipInvestRewardRefTable(), (VipInvestRewardRef r) => new VipInvestmentInfo(r, prof));
        Fill(CumulativeList, () => ConfigMng.Instance.GetChargeSumsetRefTabel(), (ChargeSumsetRef r) => new CumulativeChargeInfo(r, prof));
        Fill(EveryDayChargeList, () => ConfigMng.Instance.GetDailyChargeRefTable(), (DailyChargeRef r) => new DailyRechargeInfo(r));
    }

    private static void Fill<TRow, TInfo>(List<TInfo> into, Func<FDictionary> table, Func<TRow, TInfo> make) where TInfo : RechargeRewardInfoBase
    {
        into.Clear();
        var rows = LoginRootLinks.FromTable(() => table().Values.OfType<TRow>().ToList(), null) ?? new List<TRow>();
        foreach (var row in rows)
            into.Add(make(row));
        into.Sort((a, b) => a.id.CompareTo(b.id));
    }

    // ---- server reports ----

    public void S2C_GetInvestmentData(Pt? pt)
    {
        if (pt is not pt_invest_info_d518 msg)
            return;
        int got = (int)Math.Min(msg.getnum, int.MaxValue);
        switch (msg.sort)
        {
            case 3:
                (monthSort, monthLoginDays, monthReward) = (msg.state != 0, Clamp(msg.loginday), got);
                UpdateChargeRedPoint(ChargeInvestment.Month, got);
                if (monthReward != MonthInvestList.Count)
                    monthDonePrompted = -1;
                else if (monthReward != monthDonePrompted)
                {
                    monthDonePrompted = monthReward;
                    GameCenter.messageMng?.AddClientMsg(PlanDoneMessage, _ => C2S_RequestInvestment(3));
                }
                break;
            case 2:
                (diamondSort, diamondReach, diamondReward) = (msg.state != 0, Clamp(msg.class_or_week), got);
                UpdateChargeRedPoint(ChargeInvestment.Diamond, got);
                break;
            case 1:
                (vipSort, vipReach, vipLoginDays, vipReward, vipTotal) = (msg.state != 0, Clamp(msg.class_or_week), Clamp(msg.loginday), got, Clamp(msg.vip_investday));
                UpdateChargeRedPoint(ChargeInvestment.Vip, got);
                if (vipReward == 0 || vipReward != vipTotal)
                    vipDonePrompted = -1;
                else if (vipReward != vipDonePrompted)
                {
                    vipDonePrompted = vipReward;
                    GameCenter.messageMng?.AddClientMsg(PlanDoneMessage, _ => C2S_RequestInvestment(1));
                }
                break;
        }
        OnGetInvestmentUpdate?.Invoke();
    }

    private static int Clamp(uint v) => (int)Math.Min(v, int.MaxValue);

    public void S2C_GetCumulativeData(Pt? pt)
    {
        if (pt is not pt_open_svr_recharge_act_d519 msg)
            return;
        (cumulativeEndTime, cumulativeDiamond) = (Clamp(msg.end_time), Clamp(msg.recharge_num));
        foreach (var f in msg.finish)
            cumulativeDic[Clamp(f.id)] = new CumulativeData(f);
        UpdateChargeRedPoint(ChargeInvestment.Cumulative, 0);
        OnGetCumulativeUpdate?.Invoke();
    }

    public void S2C_GetEveryDayChargeData(Pt? pt)
    {
        if (pt is not pt_everyday_recharge_d520 msg)
            return;
        (everyDayChargeIsOpen, dailyChargeDiamond, dailyChargeDays) = (msg.state != 0, Clamp(msg.day_recharge), Clamp(msg.sum_recharge));
        // the amount tiers are today's: each report lists all that today has finished, so yesterday's go
        sixtyOrThreeHundredDic.Clear();
        foreach (var f in msg.day_recharge_info)
            sixtyOrThreeHundredDic[Clamp(f.id)] = new CumulativeData(f);
        foreach (var f in msg.everyday_recharge_info)
            everyDayChargeDic[Clamp(f.id)] = new CumulativeData(f);
        UpdateChargeRedPoint(ChargeInvestment.EveryDays, 0);
        OnGetEveryDayChargeUpdate?.Invoke();
    }

    public void S2C_GetVipEndTimeInfo(Pt? pt)
    {
        if (pt is not pt_vip_endtime_state_d521 msg)
            return;
        vipEndTime = Clamp(msg.endtime);
        OnVipEntTimeUpdate?.Invoke();
    }

    public void S2C_GotCumulativeReward(Pt? pt)
    {
        if (pt is not pt_opensvr_charge_num_d522 msg)
            return;
        var row = CumulativeList.Find(c => c.ID == msg.get_num);
        if (GameCenter.inventoryMng is { } bag)
            bag.gifttype = GiftType.EffctCommon;
        if (row != null && GameCenter.curGameStage is Client.world.PlayGameStage stage)
            stage.RandomBoxReward(row.rewardList);
    }

    public void S2C_GetVipGuide(Pt? pt)
    {
        if (pt is not pt_vip_out_time_or_popup_d530 msg)
            return;
        if (msg.vip_out_or_popup == 1)
        {
            // while loading, or before the server confirmed the scene (an entry or a reconnect), the scene's
            // opening would close the notice: the world stage opens it once the scene is entered
            if (GameCenter.uIMng?.CurOpenType == GUIType.LOADING || GameCenter.sceneMng is not { EnterSucceed: true } || GameCenter.instance is { IsReConnecteding: true })
                isNeedOpenVipExpire = true;
            else
                GameCenter.uIMng?.SwitchToUI(GUIType.VIPEXPIREWND, GUIType.NONE, true);
        }
        else if (msg.vip_out_or_popup == 2)
            GameCenter.uIMng?.SwitchToUI(GUIType.VIPEXPERIENCEWND, GUIType.NONE, true);
    }

    public void S2C_Get88DiamondHasBuy(Pt? pt)
    {
        if (pt is not pt_buy_diamond88_result_d290)
            return;
        Hero?.UpdateDiamond88();
        UpdateChargeRedPoint(ChargeInvestment.Eighty, 0);
        OnEightyInvestmentUpdate?.Invoke();
    }

    public void S2C_GetMonthPrivilege(Pt? pt)
    {
        if (pt is not pt_month_card_state_d701 msg)
            return;
        monthPrivilege = msg.state == 1 ? PrivilegeType.Yes : PrivilegeType.No;
        monthPrivilegeTime = (long)Math.Min(msg.end_time, long.MaxValue);
        RefreshMonthCardRedPoint();
    }

    public void S2C_GetSupremePrivilege(Pt? pt)
    {
        if (pt is not pt_supremacy_state_d702 msg)
            return;
        supremePrivilege = msg.state == 1 ? PrivilegeType.Yes : PrivilegeType.No;
        supremePrivilegeTime = (long)Math.Min(msg.end_time, long.MaxValue);
        OnPrivilegeUpdate?.Invoke();
    }

    /// <summary>The month card's hint shows once a login while the privilege is not held.</summary>
    public void RefreshMonthCardRedPoint()
    {
        FirstMonthCardTip = false;
        if (monthPrivilege == PrivilegeType.No && isFirstMonthCardAct)
        {
            isFirstMonthCardAct = false;
            FirstMonthCardTip = true;
        }
        OnPrivilegeUpdate?.Invoke();
    }

    // ---- red points ----

    public void UpdateChargeRedPoint(ChargeInvestment type, int reward)
    {
        switch (type)
        {
            case ChargeInvestment.Vip:
                vipInvestment = new();
                // only the class bought can be claimed: another class's rows never light a dot
                if (vipSort)
                    foreach (var r in VipInvestList)
                        if (r.Cycletype == vipReach && vipLoginDays >= r.NeedDays && reward < r.ID && !vipInvestment.Contains(r.ID))
                            vipInvestment.Add(r.ID);
                break;
            case ChargeInvestment.Month:
                // filled again in place: every level gained counts the month rows afresh
                monthInvestment.Clear();
                if (monthSort)
                {
                    foreach (var r in MonthInvestList)
                        if (monthLoginDays >= r.NeedDays && reward < r.ID && !monthInvestment.Contains(r.ID))
                            monthInvestment.Add(r.ID);
                    monthTip = false;
                }
                else if ((Hero?.Level ?? 0) >= MonthTipLevel && monthFirst)
                    (monthTip, monthFirst) = (true, false);
                else
                    monthTip = false;
                break;
            case ChargeInvestment.Cumulative:
                cumulative = new();
                if (cumulativeEndTime != 0)
                    foreach (var r in CumulativeList)
                        if (cumulativeDiamond >= r.ChargeSumNum && !cumulativeDic.ContainsKey(r.ID))
                            cumulative.Add(r.ID);
                break;
            case ChargeInvestment.EveryDays:
                everyDay = new();
                if (everyDayChargeIsOpen)
                {
                    for (int tier = 1; tier <= DailyTiers.Length; tier++)
                        if (dailyChargeDiamond >= DailyTiers[tier - 1] && !sixtyOrThreeHundredDic.ContainsKey(tier))
                            everyDay.Add(1);
                    foreach (var r in EveryDayChargeList)
                        if (dailyChargeDays >= r.NeedDays && !everyDayChargeDic.ContainsKey(r.ID))
                            everyDay.Add(1);
                }
                break;
        }
        ChargeQ71RedPiontEvent?.Invoke();
    }

    /// <summary>The rows of each VIP plan class.</summary>
    public const int VipRowsPerClass = 7;

    /// <summary>
    /// The first row a plan's tab scrolls to: the first row reached and unclaimed or not reached yet; the
    /// number of rows when every row is claimed, 0 before the plan is bought (or the cumulative period runs).
    /// A VIP plan row counts within the class bought.
    /// </summary>
    public int UpdateFirstRewardCanGet(ChargeInvestment kind)
    {
        switch (kind)
        {
            case ChargeInvestment.Diamond:
                return FirstDiamondRow();
            case ChargeInvestment.Vip:
                if (!vipSort)
                    return 0;
                // only the rows of the class bought count: a row of another class is never the one to show
                for (int i = 0, at = 0; i < VipInvestList.Count; i++)
                {
                    var r = VipInvestList[i];
                    if (r.Cycletype != vipReach)
                        continue;
                    if (vipLoginDays < r.NeedDays || vipReward < r.ID)
                        return at;
                    at++;
                }
                return VipInvestList.Count;
            case ChargeInvestment.Month:
                if (!monthSort)
                    return 0;
                for (int i = 0; i < MonthInvestList.Count; i++)
                {
                    var r = MonthInvestList[i];
                    if (monthLoginDays < r.NeedDays || monthReward < r.ID)
                        return i;
                }
                return MonthInvestList.Count;
            case ChargeInvestment.Cumulative:
                if (cumulativeEndTime == 0)
                    return 0;
                for (int i = 0; i < CumulativeList.Count; i++)
                {
                    var r = CumulativeList[i];
                    if (cumulativeDiamond < r.ChargeSumNum || !cumulativeDic.ContainsKey(r.ID))
                        return i;
                }
                return CumulativeList.Count;
            default:
                return 0;
        }
    }

    /// <summary>
    /// The first diamond plan row to show, as its position among the rows of the tier invested: the first
    /// the hero's level reached and still to claim, or not reached yet; the tier's number of rows when every
    /// row is claimed, 0 before the plan is bought.
    /// </summary>
    private int FirstDiamondRow()
    {
        if (!diamondSort)
            return 0;
        int level = Hero?.Level ?? 0, n = 0;
        foreach (var r in DiamondInvestList)
        {
            if (r.CastNum != diamondReach)
                continue;
            if (level < r.Level || diamondReward < r.CustId)
                return n;
            n++;
        }
        return n;
    }

    /// <summary>The diamond plan's three tier prices ("paraConfig" 1057 to 1059, cut to whole diamonds; 0 for a row missing).</summary>
    public static int[] DiamondTierPrices() =>
        [DiamondTier(DiamondTierParas[0]), DiamondTier(DiamondTierParas[1]), DiamondTier(DiamondTierParas[2])];

    /// <summary>The "paraConfig" rows of the diamond plan's tier prices, and that of the 88-diamond package's drop.</summary>
    public static readonly int[] DiamondTierParas = { 1057, 1058, 1059 };
    public const int EightyPackagePara = 1109;
    /// <summary>The price of the 88-diamond package.</summary>
    public const int EightyPrice = 88;

    private static int DiamondTier(int para) =>
        LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetParaRef(id) is { } r ? (int)Math.Clamp(r.val, 0, int.MaxValue) : 0, para, 0);

    /// <summary>A level change recomputes the month investment's hint.</summary>
    public void UpdateLev(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.Level)
            UpdateChargeRedPoint(ChargeInvestment.Month, monthReward);
    }

    // ---- requests ----

    public void C2S_RequestInvestment(int kind) => Send(InvestActions.Data, kind);

    public void C2S_RequestBuyInvestment(int type, int value) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = InvestActions.Buy, data_One = (ulong)Math.Max(0, type), data_Two = (ulong)Math.Max(0, value) });

    public void C2S_RequestReceiveInvestment(int type, int id) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = InvestActions.Claim, data_One = (ulong)Math.Max(0, type), data_Two = (ulong)Math.Max(0, id) });

    public void C2S_ResquestBuyEighty() => GameCenter.net.SendMsg(new pt_action_d002 { action = InvestActions.BuyEighty });

    public void C2S_RequestCumulativeData() => GameCenter.net.SendMsg(new pt_action_d002 { action = InvestActions.CumulativeData });

    public void C2S_RequestReceiveCumulative(int id) => Send(InvestActions.CumulativeClaim, id);

    public void C2S_RequestEveryDayData() => GameCenter.net.SendMsg(new pt_action_d002 { action = InvestActions.EveryDayData });

    public void C2S_RequestReceiveEveryDay(int type, int id) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = InvestActions.EveryDayClaim, data_One = (ulong)Math.Max(0, type), data_Two = (ulong)Math.Max(0, id) });

    public void C2S_RequestBuyVipCard(int id) => Send(InvestActions.BuyVipCard, id);

    public void C2S_RequestUseVipCard(int configId) => Send(ACTION_USE_VIP_CARD, configId);

    private static void Send(int action, int data) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = unchecked((ulong)data) });
}
