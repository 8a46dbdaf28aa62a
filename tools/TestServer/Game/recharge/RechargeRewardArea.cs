using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The recharge-reward activities' requests: their data on entering (the festival counting the day) and
/// when asked, a reward claimed with its items and the claim's notice, each answer ending with the
/// activity's data again.
/// </summary>
internal sealed class RechargeRewardArea(GameConnection c) : IServerArea
{
    public string StoreName => "rechargerewards";

    public string? Save(ulong role) => c.Server.RechargeRewards.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.RechargeRewards.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame()
    {
        if (c.Role is not { } role)
            return Array.Empty<Pt>();
        c.Server.RechargeRewards.Entered(role.Id);
        return c.Server.RechargeRewards.All(role.Id);
    }

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (ChargeActArea.KindOf(request, RechargeRewardWorld.Serves) is not { } kind)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.RechargeRewards;
        if (request is pt_action_three_int_e219 claim)
        {
            if (w.Claim(role.Id, kind, claim.data2) is not { } items)
                replies.Add(GameConnection.Error(RechargeRewardWorld.ClaimRefused));
            else if (c.Server.Rewards.Grant(role.Id, items) is not { } given)
            {
                w.Unclaim(role.Id, kind, claim.data2);
                replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            }
            else
            {
                replies.AddRange(given);
                var list = items.Select(i => new item_list { item_id = i.item, item_num = i.num }).ToList();
                uint key = (uint)Math.Min(claim.data2, uint.MaxValue);
                Pt? notice = kind switch
                {
                    RechargeRewardWorld.SingleKind => new pt_picked_single_recharge_d307 { type = key, items = list },
                    RechargeRewardWorld.RepeatKind => new pt_picked_repeat_recharge_d308 { items = list },
                    RechargeRewardWorld.GiftKind => new pt_picked_gift_recharge_d309 { items = list },
                    _ => null,
                };
                if (notice != null)
                    replies.Add(notice);
            }
        }
        replies.Add(w.Data(role.Id, kind));
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class RechargeRewardAreaLine() : AreaLine(
    ServerArea.At(520, c => new RechargeRewardArea(c), AreaState.Of(s => new RechargeRewardWorld(s.Activities)))
        .HearsSpends(30, RechargeRewardControls.GiftDiamondsSpent));
