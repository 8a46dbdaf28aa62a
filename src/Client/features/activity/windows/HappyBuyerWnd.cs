using System.Globalization;
using Client.features.recharge;
using Client.ui;

namespace Client.features.activity;

/// <summary>
/// The happy buyer's page: the packs left for the server, the player's purchases and the price; the buyers
/// and the grand prize's winners in rows made once and reused (surplus rows hidden); what one purchase
/// gives and the grand prize; the countdown to the end (which closes the hub); the rules and grand-prize
/// panels. A purchase needs the diamonds, a pack left and, before 18:00, the player's own limit not reached;
/// it is sent once while its answer waits.
/// </summary>
public class HappyBuyerWnd : SubWnd
{
    public const int PoolEmptyMsg = 1113, LimitReachedMsg = 1112;
    /// <summary>The hour from which the player's own limit no longer applies.</summary>
    public const int NoLimitFromHour = 18;

    public SceneObject? BuyButton, PriceLessButton, IntroduceButton, IntroduceCloseButton, PriceLessColseButton, PriceLessBlackButton, IntroduceCloseBG;
    public SceneObject? IntroduceWnd, PriceLessWnd;
    public ItemUI?[] rewardItems = [];
    public ItemUI? pricelessRewardItem;
    public UITimer? activityTime;
    public LabelWidget? restRewardPackLabel, haveBoughtLabel, costPerBuyLabel;
    public GridLayout? happyBuyerGrid, PriceLessGrid;
    /// <summary>The buyers' scrolled view, brought to the newest purchase when the buyers come.</summary>
    public ScrollArea? buyerView;
    /// <summary>A buyer's line and the step between lines.</summary>
    public const float BuyerRowHeight = 18, BuyerRowStep = 22;
    public Func<SceneObject, HappyBuyerRecord>? BuyerRecordPrefab;
    public Func<SceneObject, HappyBuyerPricelessRecord>? PriceLessRecordPrefab;
    public readonly Dictionary<int, HappyBuyerRecord> buyerDic = new();
    public readonly Dictionary<int, HappyBuyerPricelessRecord> priceLessRecordDic = new();

    private static RechargeRewardMng? Rr => GameCenter.rechargeRewardMng;

    protected override void Awake()
    {
        WhileShown(() => Rr, m => m.OnGotHappyBuyerInfo += setHappyBuyerRecordInfo, m => m.OnGotHappyBuyerInfo -= setHappyBuyerRecordInfo);
        WhileShown(() => Rr, m => m.OnGotHappyBuyerRewardInfo += OnRewardInfo, m => m.OnGotHappyBuyerRewardInfo -= OnRewardInfo);
    }

    internal void BindClicks()
    {
        void On(SceneObject? o, Action a) { if (o != null) TouchListener.Get(o).onClick = _ => a(); }
        On(IntroduceButton, () => IntroduceWnd?.SetActive(true));
        On(IntroduceCloseButton, () => IntroduceWnd?.SetActive(false));
        On(IntroduceCloseBG, () => IntroduceWnd?.SetActive(false));
        On(BuyButton, OnAskBuyHappyReward);
        On(PriceLessButton, () => PriceLessWnd?.SetActive(true));
        On(PriceLessColseButton, () => PriceLessWnd?.SetActive(false));
        On(PriceLessBlackButton, () => PriceLessWnd?.SetActive(false));
    }

    public override void OnOpen()
    {
        base.OnOpen();
        IntroduceWnd?.SetActive(false);
        PriceLessWnd?.SetActive(false);
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_CLOUD_BUY);
        if (Rr?.HappyBuyerActiveInfo != null)
        {
            setHappyBuyerRecordInfo();
            OnRewardInfo();
        }
    }

    private void OnRewardInfo()
    {
        setHappyBuyerRewardInfo();
        setHappyBuyerPricelessInfo();
    }

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Written when a buyer's or a winner's row cannot be made.</summary>
    public const string BuyerRowLog = "Method----->setHappyBuyerRecordInfo: instantiate HappyBuyerRecord failure!",
        WinnerRowLog = "Method----->setHappyBuyerPricelessInfo:priceLessTemp is null";

    /// <summary>
    /// Fills rows from a list: a row per entry, made when first needed and kept; rows past the list hidden.
    /// A row that cannot be made is logged and no further rows are made.
    /// </summary>
    private static void FillRows<TRow, TData>(Dictionary<int, TRow> rows, GridLayout? grid, Func<SceneObject, TRow>? make, List<TData> list, Action<TRow, TData> fill, string failure) where TRow : Component
    {
        foreach (var row in rows.Values)
            row.sceneObject.SetActive(false);
        for (int k = 0; k < list.Count; k++)
        {
            if (!rows.TryGetValue(k, out var row))
            {
                if (grid == null || make == null)
                {
                    Log.Error(failure);
                    break;
                }
                rows[k] = row = make(grid.sceneObject);
            }
            fill(row, list[k]);
            row.sceneObject.SetActive(true);
        }
        grid?.Reposition();
    }

    public void setHappyBuyerRecordInfo()
    {
        if (Rr?.HappyBuyerActiveInfo is not { } info)
        {
            Log.Error("Method----->setHappyBuyerRecordInfo:HappyBuyerActiveInfo is null");
            return;
        }
        if (restRewardPackLabel != null) restRewardPackLabel.text = N(info.restReward);
        FillRows(buyerDic, happyBuyerGrid, BuyerRecordPrefab, info.happyBuyerRecordInfoList, (row, r) => row.SetDate(r), BuyerRowLog);
        // the buyers come in the server's order, the newest last: the list shows its end, where a purchase just made stands
        if (buyerView != null) Client.features.welfare.WelfareLayout.ShowEnd(buyerView, BuyerRowStep);
        if (haveBoughtLabel != null) haveBoughtLabel.text = N(info.haveBuySelf);
        if (costPerBuyLabel != null) costPerBuyLabel.text = N(info.costPerBuy);
    }

    /// <summary>The countdown from the record's arrival, then every reward cell refilled (or emptied past the list) and the grand prize.</summary>
    public void setHappyBuyerRewardInfo()
    {
        if (Rr?.HappyBuyerActiveInfo is not { } info)
        {
            Log.Error("Method----->setHappyBuyerRecordInfo:setHappyBuyerRewardInfo is null");
            return;
        }
        if (activityTime != null)
        {
            activityTime.timeShowMode = UITimer.TimeShowMode.Electron;
            CostActivitiesMainWnd.CountDown(activityTime, info.SecondsLeft(UITimer.Now));
        }
        else
            Log.Error("Method----->setHappyBuyerRecordInfo:activityTime is null");
        if (info.happyBuyerRewardInforList.Count != rewardItems.Length)
            Log.Warning("happy buyer: " + info.happyBuyerRewardInforList.Count + " rewards for " + rewardItems.Length + " cells");
        for (int i = 0; i < rewardItems.Length; i++)
        {
            if (rewardItems[i] is not { } cell)
                continue;
            var r = i < info.happyBuyerRewardInforList.Count ? info.happyBuyerRewardInforList[i] : null;
            cell.FillInfo(r == null ? null : new EquipmentInfo(r.id, r.num, EquipmentBelongTo.PREVIEW));
            cell.sceneObject.SetActive(r != null);
        }
        if (pricelessRewardItem == null)
            Log.Error("Method-----> setHappyBuyerRewardInfo:pricelessRewardItem is null");
        else
            pricelessRewardItem.FillInfo(info.pricelessReward > 0 ? new EquipmentInfo(info.pricelessReward, 1, EquipmentBelongTo.PREVIEW) : null);
    }

    public void setHappyBuyerPricelessInfo()
    {
        if (Rr?.HappyBuyerActiveInfo is not { } info)
        {
            Log.Error("Method----->setHappyBuyerPricelessInfo:setHappyBuyerRewardInfo is null");
            return;
        }
        FillRows(priceLessRecordDic, PriceLessGrid, PriceLessRecordPrefab, info.happyBuyerPricelessRecordInfoList, (row, r) => row.SetData(r), WinnerRowLog);
    }

    /// <summary>Which refusal a purchase meets, in order: too few diamonds (137), no pack left (1113), the own limit before 18:00 (1112); 0 when it may be sent.</summary>
    public static int Refusal(HappyBuyerActiveInfo info, long diamonds, int hour)
    {
        if (diamonds < info.costPerBuy)
            return RechargeMng.NotEnoughDiamondMessage;
        if (info.restReward < 1)
            return PoolEmptyMsg;
        if (hour < NoLimitFromHour && info.haveBuySelf >= info.maxBuyCount)
            return LimitReachedMsg;
        return 0;
    }

    public void OnAskBuyHappyReward()
    {
        var rr = Rr;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (rr?.HappyBuyerActiveInfo is not { } info || hero == null || rr.HappyBuyPending)
            return;
        int hour = GameCenter.mainPlayerMng!.TimeDate.Hour;
        switch (Refusal(info, hero.DiamondCount, hour))
        {
            case RechargeMng.NotEnoughDiamondMessage:
                RechargeMng.TipRechargeDiamond();
                return;
            case 0:
                break;
            case var refusal:
                GameCenter.messageMng?.AddClientMsg(refusal);
                return;
        }
        if (GameCenter.instance?.curEditionCode is null or Client.shell.EditionCode.Dalu)
            Send(rr);
        else
            GameCenter.messageMng?.OpenDiamondTipUI((int)Math.Min(info.costPerBuy, int.MaxValue), () => Send(rr));
    }

    private static void Send(RechargeRewardMng rr)
    {
        if (rr.HappyBuyPending)
            return;
        rr.LockHappyBuy();
        GameCenter.gmActivityMng?.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_CLOUD_BUY, 0, 0);
    }
}
