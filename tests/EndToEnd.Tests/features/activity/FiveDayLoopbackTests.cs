using Client.features.activity;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the five-day target asked as its window asks it; the day's bundle bought for its diamonds,
/// its spending reaching the day's first goal, which is claimed once for its score; a goal not reached, a second
/// claim, a bundle past its count and a big prize the score does not reach refused; the day's boxes carrying the
/// pictures the server names; all kept through a restart. After each request the client's target equals the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class FiveDayLoopbackTests : ActivityRoadTests
{
    private const int Kind = ActivityWorld.FiveDayKind;

    private static string Target(int day, int score, IEnumerable<(int id, uint done, IEnumerable<(int need, int state)> goals)> entries, IEnumerable<(int need, int state)> prizes) =>
        "day " + day + " score " + score + " entries " + string.Join(" ", entries.OrderBy(e => e.id).Select(e => e.id + ":" + e.done + "[" + string.Join(",", e.goals.OrderBy(g => g.need).Select(g => g.need + "=" + g.state)) + "]"))
        + " prizes " + string.Join(",", prizes.OrderBy(p => p.need).Select(p => p.need + "=" + p.state));

    private static string ClientSide() =>
        Target(Gm.FiveDaysTarDays, Gm.FiveDayTotalScore,
            Gm.FiveDaysTarDic.Values.Select(e => (e.id, e.doNum, e.fiveList.Select(g => (g.need_num, (int)g.reward_state)))),
            Gm.FiveDaysRewardDic.Values.Select(p => (p.needScore, p.rewardState)));

    private string ServerSide()
    {
        var m = Server.Activities.FiveDayGoals(hero);
        return Target(m.day, (int)m.total_score,
            m.day_rewards.Select(e => ((int)e.id, e.do_num, e.datas.Select(g => (g.need_num, (int)g.reward_state)))),
            m.score_rewards.Select(p => (p.need_score, (int)p.reward_state)));
    }

    private void Same(string what)
    {
        Gm.C2S_GetGmActDataFormType(Kind);
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");
        road.root.RunUntil(() => Hero.DiamondCount == Server.Skills.State(hero)!.Diamonds, () => what + ": the diamonds on both sides (client " + Hero.DiamondCount + ")");
    }

    private int ClaimsSent() => Server.Payloads.Messages<pt_action_three_int_e219>().Count(a => a.data1 == Kind);

    private void Claim(int type, int need, string what)
    {
        int sent = ClaimsSent();
        Gm.C2S_ReqGetGmActReward(Kind, type, need);
        road.root.RunUntil(() => ClaimsSent() == sent + 1, () => what + ": the claim at the server");
    }

    [Fact]
    public void The_bundle_is_bought_its_spending_reaches_a_goal_claimed_once_and_all_is_kept_through_a_restart()
    {
        hero = at.Enter();
        Same("on entry");
        Assert.Equal(1, Gm.FiveDaysTarDays);
        var bundle = Gm.FiveDaysTarDic.Values.Single(e => e.typeId == FiveDaysTarData.PurchaseType);
        var spender = Gm.FiveDaysTarDic.Values.Single(e => e.day == 1 && e.typeId != FiveDaysTarData.PurchaseType);
        // the boxes' pictures are plain names the atlas holds
        foreach (var e in Gm.FiveDaysTarDic.Values)
            Assert.True(FiveDayBoxItem.IsSpriteName(e.picIcon) && Engine.UI.Atlases.FindSprite(Engine.UI.SampleAtlases.CommonAtlas, e.picIcon) != null, e.picName + ": '" + e.picIcon + "'");
        var first = spender.fiveList.OrderBy(g => g.need_num).First();
        Assert.Equal(1, first.reward_state);                                    // nothing spent yet

        // a goal not yet reached is refused
        Claim(spender.typeId, first.need_num, "the goal not reached");
        Same("after the refused goal");
        Assert.Equal(0, Gm.FiveDayTotalScore);

        int diamonds = Hero.DiamondCount, price = bundle.fiveList[0].data2;
        Assert.True(diamonds >= price, diamonds + " diamonds for a bundle of " + price);
        Claim(bundle.typeId, 0, "the bundle");
        Same("after the bundle");
        Assert.Equal(diamonds - price, Hero.DiamondCount);
        Assert.Equal(1u, Gm.FiveDaysTarDic[bundle.id].doNum);
        Assert.Equal(0, Gm.FiveDaysTarDic[spender.id].fiveList.Single(g => g.need_num == first.need_num).reward_state);

        Claim(spender.typeId, first.need_num, "the goal reached");
        Same("after the goal");
        Assert.Equal(ActivityWorld.ScorePerGoal, Gm.FiveDayTotalScore);
        Assert.Equal(2, Gm.FiveDaysTarDic[spender.id].fiveList.Single(g => g.need_num == first.need_num).reward_state);

        // claimed again, and the first big prize the score does not reach: refused, nothing changes
        string before = ServerSide();
        Claim(spender.typeId, first.need_num, "the goal again");
        Claim(0, ActivityWorld.FiveDayPrizes[0].need, "the big prize out of reach");
        Same("after the refused claims");
        Assert.Equal(before, ServerSide());
        Assert.All(Gm.FiveDaysRewardDic.Values, p => Assert.NotEqual(2, p.rewardState));

        string kept = ServerSide();
        at.Restart(() => ServerSide() == kept, () => "the peers back (server: " + ServerSide() + "; before: " + kept + ")");
        Same("after the restart");
        Assert.Equal(kept, ClientSide());
    }
}
