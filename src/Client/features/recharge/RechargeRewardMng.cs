using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>The manager of the recharge rewards, made for each character: the recharge activities and first-charge state the main screen reads.</summary>
public class RechargeRewardMng : PlayerFeatureMng
{
    public const int ACTION_REQUEST_RECHARGE = 1214;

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

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(0xD14B, S2C_FirstChargeItem);
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD14B, S2C_FirstChargeItem);
        base.UnRegist();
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

    /// <summary>Asks for the first-charge data.</summary>
    public void C2S_RequestRecharge() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_REQUEST_RECHARGE });
}
