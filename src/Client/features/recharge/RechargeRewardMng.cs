using Client.actors;
using Client.ui.shared;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>The manager of the recharge rewards, made for each character: the recharge activities and first-charge state the main screen reads.</summary>
public partial class RechargeRewardMng : PlayerFeatureMng
{
    public const int ACTION_REQUEST_RECHARGE = RechargeActions.FirstChargeData;

    public event Action? OnSingleChargeInfo;
    public event Action? OnRepeatChargeInfo;
    public event Action? OnGiftChargeInfo;
    public event Action? OnFestivalLoginInfo;
    public event Action? GMfestivalRedPiontEvent;
    public event Action? GMchargeRedPiontEvent;
    public event Action? OnGotHappyBuyerRewardInfo;
    public event Action? OnExchangeInfo;
    /// <summary>The first-charge data arrived.</summary>
    public event Action? OnFirstChargeEvent;
    /// <summary>The first-charge reward was claimed.</summary>
    public event Action? OnFirstSuccUpdate;
    /// <summary>The first-charge card data arrived.</summary>
    public event Action? OnFirstChargeCarsUpdate;

    private SingleRechargeInfo? single;
    private RepeatRechargeInfo? repeat;
    private GiftRechargeInfo? gift;
    private FestivalInfo? festival;
    private ExchangeInfo? exchange;
    private HappyBuyerActiveInfo? happyBuyer;
    public SingleRechargeInfo? CurSingleRechargeInfo { get => single; set { single = value; OnSingleChargeInfo?.Invoke(); } }
    public RepeatRechargeInfo? CurRepeatRechargeInfo { get => repeat; set { repeat = value; OnRepeatChargeInfo?.Invoke(); } }
    public GiftRechargeInfo? CurGiftRechargeInfo { get => gift; set { gift = value; OnGiftChargeInfo?.Invoke(); } }
    public FestivalInfo? CurFestivalInfo { get => festival; set { festival = value; OnFestivalLoginInfo?.Invoke(); } }
    public ExchangeInfo? CurExchangeInfo { get => exchange; set { exchange = value; OnExchangeInfo?.Invoke(); } }
    public HappyBuyerActiveInfo? HappyBuyerActiveInfo { get => happyBuyer; set { happyBuyer = value; OnGotHappyBuyerRewardInfo?.Invoke(); } }

    private List<int> singleRed = new(), repeatRed = new(), allChargeRed = new(), festivalRed = new();
    /// <summary>Rewards to claim per activity; non-empty means a red point.</summary>
    public List<int> SingleRedPoint { get => singleRed; set { singleRed = value ?? new(); GMchargeRedPiontEvent?.Invoke(); } }
    public List<int> RepeatRedPoint { get => repeatRed; set { repeatRed = value ?? new(); GMchargeRedPiontEvent?.Invoke(); } }
    public List<int> AllChargeRedPoint { get => allChargeRed; set { allChargeRed = value ?? new(); GMchargeRedPiontEvent?.Invoke(); } }
    public List<int> FestivalRedPoint { get => festivalRed; set { festivalRed = value ?? new(); GMfestivalRedPiontEvent?.Invoke(); } }

    private bool exchangeRed;
    public bool haveExchangeRed { get => exchangeRed; set => Change(ref exchangeRed, value, OnExchangeInfo); }

    private int chargeFirstID, firstRewardState, firstCardTime;
    /// <summary>The first-charge tier (1 or 2).</summary>
    public int ChargeFirstID { get => chargeFirstID; set => Change(ref chargeFirstID, value, OnFirstChargeEvent); }
    /// <summary>1 claimable, 2 claimed.</summary>
    public int FirstRewardState { get => firstRewardState; set => Change(ref firstRewardState, value, OnFirstSuccUpdate); }
    /// <summary>End time of the first-charge card in server seconds; 0 without one.</summary>
    public int FirstChargeCardSurplusTime { get => firstCardTime; set => Change(ref firstCardTime, value, OnFirstChargeCarsUpdate); }
    /// <summary>How often the player recharged; 0 never.</summary>
    public int ChargeTimes { get; set; }

    /// <summary>The first-charge tiers, one per row of their table in id order: element 0 is tier 1, element 1 tier 2.</summary>
    public readonly List<FirstChargeInfo> firstChargeList = new();

    private static readonly (int id, Action<RechargeRewardMng, Pt> handler)[] Handlers =
    {
        (0xD14B, (m, pt) => m.S2C_FirstChargeItem(pt)),
        (0xD151, (m, pt) => m.S2C_FirstReceiveSucc(pt)),
        (0xD73D, (m, pt) => m.S2C_FirstChargeCard(pt)),
        (SingleInfoId, (m, pt) => m.S2C_GotSingleRecharge(pt)),
        (RepeatInfoId, (m, pt) => m.S2C_GotRepeatRecharge(pt)),
        (GiftInfoId, (m, pt) => m.S2C_GotGiftRecharge(pt)),
        (SinglePickedId, (m, pt) => m.S2C_ReceiveSingleRecharge(pt)),
        (RepeatPickedId, (m, pt) => m.S2C_ReceiveRepeatRecharge(pt)),
        (GiftPickedId, (m, pt) => m.S2C_ReceiveGiftRecharge(pt)),
        (ExchangeInfoId, (m, pt) => m.S2C_GotExchangeInfo(pt)),
        (ExchangeDoneId, (m, pt) => m.S2C_ReceiveExchange(pt)),
        (FestivalInfoId, (m, pt) => m.S2C_GotFestivalLoginInfo(pt)),
        (0xD001, (m, pt) => m.S2C_ExchangeRefused(pt)),
        (HappyBuyerInfoId, (m, pt) => m.S2C_GotHappyBuyerInfo(pt)),
        (HappyBuyerDataId, (m, pt) => m.S2C_GotHappyBuyerData(pt)),
    };
    private HandlerSet<RechargeRewardMng>? handlers;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        InitFirstChargeInfoList();
        Reset();
        (handlers ??= new(this, Handlers)).Regist();
    }

    public override void UnRegist()
    {
        Reset();
        handlers?.Unregist();
        base.UnRegist();
    }

    /// <summary>A character's first charge, activities and red points are not another's: all back to none until the server tells.</summary>
    private void Reset()
    {
        ChargeTimes = 0;
        chargeFirstID = 0;
        firstRewardState = 0;
        firstCardTime = 0;
        singleRed = new();
        repeatRed = new();
        allChargeRed = new();
        festivalRed = new();
        exchangeRed = false;
        exchange = null;
        happyBuyer = null;
        happyBuyLockedUntil = -1;
        single = null;
        repeat = null;
        gift = null;
        festival = null;
        ExchangePending = false;
        receiveExchangeList.Clear();
        receiveSingleList.Clear();
        receiveRepeatList.Clear();
        receiveGiftList.Clear();
    }

    /// <summary>The first-charge tiers with their rewards for the character's profession.</summary>
    public void InitFirstChargeInfoList()
    {
        firstChargeList.Clear();
        int prof = (mainPlayerMng?.MainPlayerInfo ?? GameCenter.mainPlayerMng?.MainPlayerInfo)?.Prof ?? 0;
        var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRechargeFirstRefTable().Values.OfType<ChargeFirstRef>().OrderBy(r => r.id).ToList(), null)
            ?? new List<ChargeFirstRef>();
        foreach (var row in rows)
            firstChargeList.Add(new FirstChargeInfo(row, prof));
    }

    /// <summary>The first-recharge state: the recharge count, the tier reached and its reward state.</summary>
    public void S2C_FirstChargeItem(Pt? pt)
    {
        if (pt is not pt_first_recharge_d14b msg)
            return;
        ChargeTimes = msg.recharge_time;
        firstRewardState = msg.recharge_draw_state;
        chargeFirstID = msg.recharge_draw_id;
        OnFirstChargeEvent?.Invoke();
    }

    /// <summary>A first-charge claim was confirmed: its items are shown, and the second tier's closes the first-charge window.</summary>
    public void S2C_FirstReceiveSucc(Pt? pt)
    {
        if (pt is not pt_first_extend_recharge_d151 msg)
            return;
        if (msg.recharge_succeed_id == 2)
            GameCenter.uIMng?.HideGUI(GUIType.CHARGEREWARD);
        var tier = firstChargeList.Find(t => t.ID == msg.recharge_succeed_id);
        if (GameCenter.inventoryMng is { } bag)
            bag.gifttype = GiftType.EffctCommon;
        if (tier != null && GameCenter.curGameStage is Client.world.PlayGameStage stage)
            stage.RandomBoxReward(tier.rewardList);
        OnFirstSuccUpdate?.Invoke();
    }

    /// <summary>The end time of the first-charge card offer.</summary>
    public void S2C_FirstChargeCard(Pt? pt)
    {
        if (pt is not pt_first_charge_card_d73d msg)
            return;
        firstCardTime = (int)Math.Min(msg.surplus_time, int.MaxValue);
        OnFirstChargeCarsUpdate?.Invoke();
    }

    /// <summary>Claims a first-charge tier's reward; nothing without a tier or when the bag has no room for it (the bag says so).</summary>
    public bool C2S_RequestFirstAgain(FirstChargeInfo? tier)
    {
        if (tier == null)
            return false;
        if (GameCenter.inventoryMng is { } bag && !bag.JugeBagIsEnough(tier.rewardList))
            return false;
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = RechargeActions.FirstChargeClaim, data = (ulong)Math.Max(0, tier.ID) });
        return true;
    }

    /// <summary>Asks for the first-charge data.</summary>
    public void C2S_RequestRecharge() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_REQUEST_RECHARGE });
}
