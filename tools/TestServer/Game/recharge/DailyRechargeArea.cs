/*
 * Answers the recharge activities' requests from the shared DailyRechargeWorld, which holds the
 * charges and claims by role id. Answer first decides whether a request belongs here, then
 * requires a role, then runs the claim or query. A claim is marked in the world before its items
 * are granted, so Give receives an undo action that removes the mark when the grant fails. The
 * activity's state is read after that, so it shows the final outcome.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The daily recharge activities and the opening period's cumulative charge: their states on entering and when asked, a tier or step claimed with its items, each answer ending with the activity's state.</summary>
internal sealed class DailyRechargeArea(GameConnection c) : IServerArea
{
    public string StoreName => "dailyrecharge";

    public string? Save(ulong role) => c.Server.DailyRecharge.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.DailyRecharge.LoadRole(role, stored);

    /// <summary>
    /// Four states are told on entering; the daily charge's state is left out and goes out only
    /// when asked for or after a claim on it.
    /// </summary>
    public IEnumerable<Pt> EnteredGame()
    {
        if (c.Role is not { } role)
            return Array.Empty<Pt>();
        var w = c.Server.DailyRecharge;
        return new Pt[] { w.Accumula(role.Id), w.Rebate(role.Id), w.DailyRebate(role.Id), w.Cumulative(role.Id) };
    }

    public bool Answer(Pt request, List<Pt> replies)
    {
        // This filter runs before the role check so that other areas' requests return false
        // instead of drawing a login error. The second switch relies on it too: several of its
        // cases test only the packet type, so a request newly admitted here needs a case of its
        // own there.
        bool mine = request switch
        {
            pt_action_int_d003 { action: ActivityActions.Data, data: DailyRechargeWorld.AccumulaKind } => true,
            pt_action_three_int_e219 { action: ActivityActions.Reward, data1: DailyRechargeWorld.AccumulaKind } => true,
            pt_action_d002 { action: ActivityActions.ContinueRebateInfo } => true,
            pt_action_int_d003 { action: ActivityActions.ContinueRebateReward or ActivityActions.DailyRebateReward } => true,
            pt_action_d002 { action: InvestActions.EveryDayData } => true,
            pt_action_two_int_d012 { action: InvestActions.EveryDayClaim } => true,
            pt_action_d002 { action: InvestActions.CumulativeData } => true,
            pt_action_int_d003 { action: InvestActions.CumulativeClaim } => true,
            _ => false,
        };
        if (!mine)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.DailyRecharge;
        switch (request)
        {
            case pt_action_three_int_e219 claim:
                // data2 is the tier's diamond amount, not an index: with 350 recharged today, 300
                // is granted and marked for today, while 680 gives null.
                Give(replies, w.ClaimAccumula(role.Id, claim.data2), () => w.Unclaim(role.Id, DailyRechargeWorld.AccumulaKind, claim.data2), role.Id);
                replies.Add(w.Accumula(role.Id));
                break;
            case pt_action_int_d003 { action: ActivityActions.ContinueRebateReward } d:
                // The action is handed to Unclaim as its selector, so that the undo removes the
                // day count from the continuous rebate's claims and not from the daily rebate's
                // steps.
                Give(replies, w.ClaimRebate(role.Id, d.data, role.Prof), () => w.Unclaim(role.Id, d.action, d.data), role.Id);
                replies.Add(w.Rebate(role.Id));
                break;
            case pt_action_int_d003 { action: ActivityActions.DailyRebateReward } d:
                Give(replies, w.ClaimStep(role.Id, d.data), () => w.Unclaim(role.Id, d.action, d.data), role.Id);
                replies.Add(w.DailyRebate(role.Id));
                break;
            case pt_action_two_int_d012 claim:
                // The first number is the kind and the second the tier or row id: kind 1 with id 2
                // needs 300 diamonds charged today. The undo must get the same pair to remove the
                // same mark.
                Give(replies, w.ClaimEveryDay(role.Id, claim.data_One, claim.data_Two, role.Prof), () => w.UnclaimEveryDay(role.Id, claim.data_One, claim.data_Two), role.Id);
                replies.Add(w.EveryDay(role.Id));
                break;
            case pt_action_d002 { action: InvestActions.CumulativeData }:
                replies.Add(w.Cumulative(role.Id));
                break;
            case pt_action_int_d003 { action: InvestActions.CumulativeClaim } d:
                // Remembered so that the check below looks only at what Give added; if the grant
                // succeeds with no packets, the last reply could belong to something earlier.
                int before = replies.Count;
                Give(replies, w.ClaimCumulative(role.Id, d.data, role.Prof), () => w.UnclaimCumulative(role.Id, d.data), role.Id);
                // the claim's confirmation shows its rewards; a refused claim has none
                if (replies.Count > before && replies[^1] is not pt_error_info_d001)
                    replies.Add(new pt_opensvr_charge_num_d522 { get_num = (int)Math.Min(d.data, int.MaxValue) });
                replies.Add(w.Cumulative(role.Id));
                break;
            case pt_action_d002 { action: InvestActions.EveryDayData }:
                replies.Add(w.EveryDay(role.Id));
                break;
            // Only the continuous rebate's info request gets this far, as the filter admits three
            // actions of this packet and the other two have cases above.
            case pt_action_d002:
                replies.Add(w.Rebate(role.Id));
                break;
            // What remains is the data request for the accumulated recharge.
            default:
                replies.Add(w.Accumula(role.Id));
                break;
        }
        return true;
    }

    /// <summary>A claim's items into the bag; refused when there are none, taken back when they do not fit.</summary>
    private void Give(List<Pt> replies, (uint item, uint num)[]? items, Action undo, ulong hero)
    {
        // Null means the world refused and marked nothing, since each claim method adds its mark
        // as the last condition; undo is therefore not called. An empty array is not a refusal and
        // goes on to the grant.
        if (items == null)
            replies.Add(GameConnection.Error(DailyRechargeWorld.ClaimRefused));
        else if (c.Server.Rewards.Grant(hero, items) is not { } given)
        {
            // The mark is removed before the caller adds the state packet, so the tier shows as
            // unclaimed again and can be claimed once there is room.
            undo();
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
        }
        else
            replies.AddRange(given);
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class DailyRechargeAreaLine() : AreaLine(
    ServerArea.At(540, c => new DailyRechargeArea(c), AreaState.Of(s => new DailyRechargeWorld(s.Content, s.Activities))));
