namespace Client.features.activity;

/// <summary>The cross-server consume-ranking tab: asks for its table on each opening and shows it when it comes; the go button opens the mall.</summary>
public class CrossServerConsumeRankWnd : ConsumeRankWnd
{
    public const int LiveRank = 1005;

    protected override int LiveKind => LiveRank;

    protected override bool FillOnOpen => false;

    protected override int AskedOnOpen => (int)GmActivityIdType.GM_ACT_CROSSSERVER_CONSUMERANK;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.rankingMng, m => m.OnRankUpdate += RefreshRank, m => m.OnRankUpdate -= RefreshRank);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnCrossServerConsumeRankInfo += RefreshList, m => m.OnCrossServerConsumeRankInfo -= RefreshList);
    }

    protected override (long start, long end, uint rank, uint amount) Own(GMActivityMng gm) => (gm.CrossServerConsumeStartTime, gm.CrossServerConsumeEndTime, gm.CrossServerConsumeRanking, gm.CrossServerConsumeValue);

    protected override int Tiers(GMActivityMng gm)
    {
        consumeRankList.Clear();
        consumeRankList.AddRange(ConsumeRankCompare.Instance.Sorted(gm.CrossServerConsumeRankDic.Values));
        return consumeRankList.Count;
    }
}
