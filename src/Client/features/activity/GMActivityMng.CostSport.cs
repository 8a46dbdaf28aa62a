using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The spending contests: the consumption contest (its tiers against the player's progress) and the charge
/// gifts (a box for the total charged and daily tiers), each held as its last message with its red flag,
/// and a claim held back while one waits for its answer.
/// </summary>
public partial class GMActivityMng
{
    public const int CostSportDataId = 0xD721, CostThreeDataId = 0xD722;
    /// <summary>The most tiers a contest message may list; the rest are left out.</summary>
    public const int MaxContestTiers = 32;

    /// <summary>A contest claim was sent and its answer (the contest again, or a refusal) has not come (for at most two seconds).</summary>
    public bool ContestClaimPending { get => contestClaimLatch.Held; private set => contestClaimLatch.Set(value); }
    private RequestLatch contestClaimLatch;

    private static void Bound(List<item_list_state> tiers, string what)
    {
        if (tiers.Count <= MaxContestTiers)
            return;
        Log.Info(what + ": " + tiers.Count + " tiers, the first " + MaxContestTiers + " kept");
        tiers.RemoveRange(MaxContestTiers, tiers.Count - MaxContestTiers);
    }

    internal void S2C_GotCostSportData(Pt pt)
    {
        if (pt is not pt_act_multiple_athletics_d721 msg)
            return;
        ContestClaimPending = false;
        Bound(msg.infos, "consumption contest");
        _showCostSportRed = msg.infos.Any(t => t.stage == 0);
        costSportData = msg;
    }

    internal void S2C_GotCostThreeData(Pt pt)
    {
        if (pt is not pt_act_three_luxury_gifts_d722 msg)
            return;
        ContestClaimPending = false;
        Bound(msg.one_gifts, "charge gifts");
        Bound(msg.many_gifts, "charge gifts");
        _showCostThreeActRed = msg.one_gifts.Any(t => t.stage == 0) || msg.many_gifts.Any(t => t.stage == 0);
        costThreeActData = msg;
    }

    /// <summary>Claims a tier of a contest (its kind and the two values its claim names); false (nothing sent) while a claim waits or the tier is not claimable.</summary>
    public bool C2S_ClaimContest(GmActivityIdType kind, item_list_state tier, int one, int two)
    {
        if (ContestClaimPending || tier.stage != 0)
        {
            Log.Info("contest tier " + tier.id + " not claimed: " + (ContestClaimPending ? "a claim is waiting" : "stage " + tier.stage));
            return false;
        }
        ContestClaimPending = true;
        C2S_ReqGetGmActReward((int)kind, one, two);
        return true;
    }

    private void ResetContests() => ContestClaimPending = false;
}
