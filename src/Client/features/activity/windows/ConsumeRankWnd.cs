/*
 * Supplies a ranking page with spending data held by GMActivityMng. Tiers rebuilds the sorted list
 * and returns its size, and Fill reads that list by index, so Tiers must run before Fill.
 */
namespace Client.features.activity;

/// <summary>The consume-ranking tab: what the player spent against the tiers; the go button opens the mall.</summary>
public class ConsumeRankWnd : RankTierWnd
{
    /// <summary>The live ranking of spending.</summary>
    public const int ConsumeRank = 18;
    public readonly List<GMConsumeRankData> consumeRankList = new();

    protected override int LiveKind => ConsumeRank;

    protected override void Awake()
    {
        base.Awake();
        // RefreshList is both added and removed here, so the two lambdas must keep naming the same
        // handler.
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnConsumeRankInfo += RefreshList, m => m.OnConsumeRankInfo -= RefreshList);
    }

    protected override (long start, long end, uint rank, uint amount) Own(GMActivityMng gm) => (gm.ConsumeStartTime, gm.ConsumeEndTime, gm.ConsumeRanking, gm.ConsumeValue);

    protected override int Tiers(GMActivityMng gm)
    {
        // The list is reused, so without clearing it a second refresh of 5 tiers would hold 10.
        consumeRankList.Clear();
        consumeRankList.AddRange(ConsumeRankCompare.Instance.Sorted(gm.ConsumeRankDic.Values));
        return consumeRankList.Count;
    }

    protected override void Fill(GmRankUI row, int tier) => row.ConsumeSetData(consumeRankList[tier]);

    public override void GotoCharge() => GameCenter.uIMng?.SwitchToUI(GUIType.MALL, SubGUIType.NONE, GUIType.NONE, true);
}
