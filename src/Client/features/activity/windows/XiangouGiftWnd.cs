namespace Client.features.activity;

/// <summary>The limited gifts' tab of the spending hub: the countdown, the hero's VIP level and a row per gift by id.</summary>
public class XiangouGiftWnd : LimitTimeLimitBuyWnd
{
    protected override GmActivityIdType Kind => GmActivityIdType.GM_ACT_LIMITED_GIFT;

    protected override int EndTime(GMActivityMng gm) => gm.LimitbuyGiftEndTime;

    protected override IEnumerable<LimittimeLimitbuyData> Offers(GMActivityMng gm) => gm.LimitbuyGiftDic.Values;

    protected override void Awake() =>
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnLimitbuyGiftDataEvent += Refresh, m => m.OnLimitbuyGiftDataEvent -= Refresh);
}
