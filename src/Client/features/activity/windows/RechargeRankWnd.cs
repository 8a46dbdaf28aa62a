/*
 * Supplies the shared ranking tab with recharge data: a refresh reads the player's standing,
 * rebuilds the sorted tier list, then fills rows from it by index.
 */
namespace Client.features.activity;

/// <summary>The recharge-ranking tab: what the player recharged against the tiers; the go button opens the recharge.</summary>
public class RechargeRankWnd : RankTierWnd
{
    /// <summary>The live ranking of recharging.</summary>
    public const int RechargeRank = 19;
    public readonly List<GMChargeRankData> chargeRankList = new();

    protected override int LiveKind => RechargeRank;

    protected override void Awake()
    {
        // The base hooks up the live ranking popup; without this call its rows would not refresh.
        base.Awake();
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnChargeRankInfo += RefreshList, m => m.OnChargeRankInfo -= RefreshList);
    }

    protected override (long start, long end, uint rank, uint amount) Own(GMActivityMng gm) => (gm.RechargeStartTime, gm.RechargeEndTime, gm.ChargeRanking, gm.ChargeValue);

    protected override int Tiers(GMActivityMng gm)
    {
        // The list is reused between refreshes, so skipping this would duplicate tiers.
        chargeRankList.Clear();
        chargeRankList.AddRange(ChargeRankCompare.Instance.Sorted(gm.ChargeRankDic.Values));
        return chargeRankList.Count;
    }

    /// <summary>
    /// Valid only after Tiers has run, for indexes below its returned count; tier 0 fills the top
    /// row.
    /// </summary>
    protected override void Fill(GmRankUI row, int tier) => row.ChargeSetData(chargeRankList[tier]);

    public override void GotoCharge() => GameCenter.rechargeMng?.TurnToRechargeWnd();
}
