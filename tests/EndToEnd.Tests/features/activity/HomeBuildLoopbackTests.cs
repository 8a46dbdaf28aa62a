using Client.features.activity;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the home build's period on entry and its score and lists when asked; a paid order raising
/// the hero's and the server's build; personal and all-server tiers claimed once with their items, one the
/// server's score does not reach refused; the hero at the top of the ranking; all kept through a restart.
/// After each request the client's build equals the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class HomeBuildLoopbackTests : ActivityRoadTests
{
    private static string Build(uint person, uint all, IEnumerable<(int id, bool got)> mine, IEnumerable<(int id, bool got)> server, uint rank) =>
        "score " + person + "/" + all + " mine " + string.Join(",", mine.OrderBy(t => t.id).Select(t => t.id + (t.got ? "+" : ""))) + " server "
        + string.Join(",", server.OrderBy(t => t.id).Select(t => t.id + (t.got ? "+" : ""))) + " rank " + rank;

    private static string ClientSide() =>
        Build(Gm.PersonBuildScore, Gm.AllBuildScore, Gm.PersonBuildDic.Values.Select(t => (t.id, t.hasReceive)), Gm.AllBuildDic.Values.Select(t => (t.id, t.hasReceive)), Gm.MyRank);

    private string ServerSide()
    {
        var w = Server.HomeBuild;
        var score = w.Score(hero);
        return Build(score.person_score, score.all_score, w.Person(hero).infos.Select(t => ((int)t.id, t.stat == 1)), w.All(hero).infos.Select(t => ((int)t.id, t.stat == 1)), w.Rank(hero).rank);
    }

    private void Same(string what)
    {
        Gm.C2S_AskBuildingScoreInfo();
        Gm.C2S_AskPersonBuildInfo();
        Gm.C2S_AskAllBuildInfo();
        Gm.C2S_AskBuildingRankInfo();
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");
    }

    private void Claim(int id, int sort) => Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_HOME_BUILD, id, sort);

    [Fact]
    public void A_paid_order_raises_the_build_whose_tiers_are_claimed_once_and_kept_through_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.BuildingActEndTime > 0, () => "the home build's period on entry");
        Assert.True(GMActivityMng.Shown(Gm.BuildingActEndTime, Gm.Now));
        Same("on entry");
        Assert.Equal(HomeBuildWorld.ServerBase, Gm.AllBuildScore);
        Assert.False(Gm.CanReceivePersonBuildTip || Gm.CanReceiveAllBuildTip);

        var order = Server.Recharge.MakeOrder(hero, 2);
        Assert.NotNull(order);
        Served(Server.PayOrderAsync(order!.order));
        int paid = Server.Recharge.ProductOf(2)!.Diamonds;
        road.root.RunUntil(() => Gm.PersonBuildScore == paid, () => "the build raised");
        Same("after the recharge");
        Assert.True(Gm.CanReceivePersonBuildTip && Gm.CanReceiveAllBuildTip);
        Assert.Equal(1u, Gm.MyRank);

        int gold = Hero.GoldCount, diamonds = Hero.DiamondCount;
        Claim(1, GMActivityMng.PersonBuildSort);
        Claim(2, GMActivityMng.PersonBuildSort);
        Claim(1, GMActivityMng.AllBuildSort);
        road.root.RunUntil(() => Gm.PersonBuildDic[2].hasReceive && Gm.AllBuildDic[1].hasReceive, () => "the tiers claimed");
        Same("after the claims");
        road.root.RunUntil(() => Hero.GoldCount == gold + 2000 && Hero.DiamondCount == diamonds + 50, () => "the tiers' gold and diamonds: " + Hero.GoldCount + ", " + Hero.DiamondCount);
        Assert.False(Gm.CanReceivePersonBuildTip || Gm.CanReceiveAllBuildTip);

        // claimed again, a tier the hero's build does not reach and one the server's does not: refused
        Claim(1, GMActivityMng.PersonBuildSort);
        Claim(3, GMActivityMng.PersonBuildSort);
        Claim(2, GMActivityMng.AllBuildSort);
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_three_int_e219>().Count(a => a.data1 == HomeBuildWorld.Kind) == 6, () => "the refused claims");
        Same("after the refused claims");
        Assert.Equal("score " + paid + " mine 1,2 server 1", Server.HomeBuild.Summary(hero));

        string kept = ServerSide();
        // the new connection's character starts from nothing and is told the period on entering
        at.Restart(() => Gm.BuildingActEndTime > 0 && ServerSide() == kept, () => "the peers back (server: " + ServerSide() + "; before: " + kept + ")");
        Same("after the restart");
        Assert.Equal(kept, ClientSide());
    }
}
