namespace Client.features.activity;

/// <summary>The cross-server recharge-ranking tab: asks for its table on each opening and shows it when it comes; the go button opens the recharge.</summary>
public class CrossServerRechargeRankWnd : RechargeRankWnd
{
    public const int LiveRank = 1006;

    protected override int LiveKind => LiveRank;

    protected override bool FillOnOpen => false;

    protected override int AskedOnOpen => (int)GmActivityIdType.GM_ACT_CROSSSERVER_RECHARGERANK;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.rankingMng, m => m.OnRankUpdate += RefreshRank, m => m.OnRankUpdate -= RefreshRank);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnCrossServerChargeRankInfo += RefreshList, m => m.OnCrossServerChargeRankInfo -= RefreshList);
    }

    protected override (long start, long end, uint rank, uint amount) Own(GMActivityMng gm) => (gm.CrossServerRechargeStartTime, gm.CrossServerRechargeEndTime, gm.CrossServerChargeRanking, gm.CrossServerChargeValue);

    protected override int Tiers(GMActivityMng gm)
    {
        chargeRankList.Clear();
        chargeRankList.AddRange(ChargeRankCompare.Instance.Sorted(gm.CrossServerChargeRankDic.Values));
        return chargeRankList.Count;
    }
}
