using Client.actors;
using Client.features.growth;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.growth;

/// <summary>
/// Over loopback: the magic rings and the royal box as the server keeps them, the client's records equal
/// after each request (a ring activated, worn, levelled once and ten times up to its top level, a second
/// ring refused past the wear limit, a box chosen and opened at once for diamonds), and kept in the role
/// store across a restart of the server.
/// </summary>
[Collection("net-e2e")]
public sealed class RingLoopbackTests : IDisposable
{
    private const uint Essence = 20030, DiamondItem = 2;
    private const ushort RingLevel = 22;

    private readonly WorldRoad road = new() { profession = 1 };
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    private static string ClientRings(RingsMng m) =>
        string.Join(",", m.ringDic.OrderBy(k => k.Key).Select(k => k.Key + ":" + k.Value.state + "/" + k.Value.lev + "/" + k.Value.gs))
        + " worn " + string.Join(",", m.equipRingDic.Keys.Order())
        + " box " + (m.ringBoxServerData is { } b ? b.surplus_times + "/" + b.sum_times + "/" + b.box_id + "/" + b.finisn_time + "/" + b.last_select : "-");

    private static string ServerRings(GameServer s, ulong role)
    {
        var rings = s.Rings.Rings(role).magicring_list.OrderBy(r => r.ring_id).ToList();
        var b = s.Rings.Box(role);
        return string.Join(",", rings.Select(r => r.ring_id + ":" + r.state + "/" + r.lev + "/" + r.gs))
            + " worn " + string.Join(",", rings.Where(r => r.state == 2).Select(r => r.ring_id))
            + " box " + b.surplus_times + "/" + b.sum_times + "/" + b.box_id + "/" + b.finisn_time + "/" + b.last_select;
    }

    private static void Level(GameServer server, ushort level) => server.GiveChatLevelAsync(Role, level, 0).GetAwaiter().GetResult();

    [Fact]
    public void A_locked_rings_red_point_follows_its_quests_lit_while_one_waits_to_be_handed_in()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var rings = GameCenter.ringsMng!;
        var tasks = GameCenter.taskMng!;
        Level(server, RingLevel);
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.IsOpenFun(FunctionType.MagicRing) && rings.ringDic.Count == 3, () => "the rings open");
        rings.C2S_GetRingsData();
        road.root.RunUntil(() => rings.MagicRingList.Contains(1), () => "ring 1 calls the player");
        Assert.DoesNotContain(3u, rings.MagicRingList);
        // the storm ring's level quest taken at level 22 is reached at once: the ring calls the player to hand it in
        tasks.C2S_ReqAcceptTask(StormLevelQuest, 1);
        road.root.RunUntil(() => rings.MagicRingList.Contains(3), () => "the storm ring calls the player for its finished quest");
        Assert.Equal((1, 2), server.Quests.HeldOf(Role, StormLevelQuest));
        // handed in, one of three: nothing more to hand in, so the ring no longer calls
        tasks.C2S_ReqCommitTask(StormLevelQuest, 1);
        road.root.RunUntil(() => server.Quests.IsEnded(Role, StormLevelQuest) && tasks.GetFinishTaskInfo(StormLevelQuest) != null, () => "the quest handed in on both sides");
        road.root.RunUntil(() => !rings.MagicRingList.Contains(3), () => "the storm ring's red point out: " + string.Join(",", rings.MagicRingList));
        Assert.Equal(0u, rings.ringDic[3].state);
    }

    /// <summary>
    /// A chosen box's claim is refused while its wait runs, nothing given on either side; once the server's
    /// clock passes the wait the claim gives the box's diamonds and essences, spends nothing, and the box is
    /// free again, the client's records and purse as the server's.
    /// </summary>
    [Fact]
    public void A_chosen_box_is_claimed_only_once_its_wait_is_over()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        long clock = server.Options.ServerTime();
        server.Options.ServerTime = () => (int)clock;
        var rings = GameCenter.ringsMng!;
        var mp = GameCenter.mainPlayerMng!;
        var hero = mp.MainPlayerInfo!;
        var bag = GameCenter.inventoryMng!;
        void Same() => road.root.RunUntil(() => ServerRings(server, Role) == ClientRings(rings),
            () => "the client's rings (" + ClientRings(rings) + ") as the server's (" + ServerRings(server, Role) + ")");
        Level(server, RingLevel);
        road.root.RunUntil(() => mp.IsOpenFun(FunctionType.MagicRing) && rings.ringDic.Count == 3, () => "the rings open");
        rings.C2S_ReqActiveRing(1);
        road.root.RunUntil(() => rings.ringDic.TryGetValue(1, out var r) && r.state == 1, () => "ring 1 activated");
        var copper = Client.config.ConfigMng.Instance.GetRoyalBoxRefListFormLv(rings.GetTotalRingLv()).First(b => b.ringType == 1);
        rings.C2S_SelectBox((uint)copper.id, 1);
        road.root.RunUntil(() => rings.ringBoxServerData?.box_id == (uint)copper.id, () => "the box chosen");
        Same();
        int diamonds = hero.DiamondCount, essences = bag.GetNumberByType((int)Essence);
        Assert.Equal(server.Skills.State(Role)!.Diamonds, diamonds);

        // its wait runs: refused, the box still chosen and nothing given on either side
        int asks = server.Payloads.Messages<pt_action_d002>().Count(a => a.action == RingActions.Ask);
        rings.C2S_GetBoxReward();
        rings.C2S_GetRingsData();
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Count(a => a.action == RingActions.Ask) > asks, () => "asked after the early claim");
        Same();
        Assert.Equal((uint)copper.id, rings.ringBoxServerData!.box_id);
        Assert.Equal((essences, essences), (bag.GetNumberByType((int)Essence), (int)Held(server, Role, Essence)));
        Assert.Equal((diamonds, diamonds), (hero.DiamondCount, server.Skills.State(Role)!.Diamonds));

        // the server's clock past the wait: the claim gives the box's rewards and spends nothing
        clock += copper.needtime;
        rings.C2S_GetBoxReward();
        road.root.RunUntil(() => rings.ringBoxServerData?.box_id == 0, () => "the box claimed");
        Same();
        int gems = copper.rewardList.Where(r => r.eid == DiamondItem).Sum(r => r.count);
        int ore = copper.rewardList.Where(r => r.eid == Essence).Sum(r => r.count);
        road.root.RunUntil(() => bag.GetNumberByType((int)Essence) == essences + ore && hero.DiamondCount == diamonds + gems, () => "the box's rewards");
        Assert.Equal(essences + ore, (int)Held(server, Role, Essence));
        Assert.Equal(diamonds + gems, server.Skills.State(Role)!.Diamonds);
    }

    /// <summary>The storm ring's quest that asks the hero to reach level 5.</summary>
    private const int StormLevelQuest = 2001;

    [Fact]
    public void Rings_are_activated_worn_levelled_and_a_box_opened_and_all_survive_a_restart()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var rings = GameCenter.ringsMng!;
        var mp = GameCenter.mainPlayerMng!;
        var hero = mp.MainPlayerInfo!;
        void Same(GameServer s) => road.root.RunUntil(() => ServerRings(s, Role) == ClientRings(rings),
            () => "the client's rings (" + ClientRings(rings) + ") as the server's (" + ServerRings(s, Role) + ")");

        // told on entering: rings 1 to 3 locked, ring 4 without a record, three box choices
        road.root.RunUntil(() => rings.ringBoxServerData != null && rings.ringDic.Count == 3, () => "the rings on entering");
        Same(server);
        Assert.Equal(0, rings.GetTotalRingLv());
        Level(server, RingLevel);
        road.root.RunUntil(() => mp.IsOpenFun(FunctionType.MagicRing), () => "the rings open at level " + RingLevel);

        // ring 1 has no quests: it calls the player, and activates at level 1
        rings.C2S_GetRingsData();
        road.root.RunUntil(() => rings.MagicRingList.Contains(1), () => "ring 1 calls the player");
        rings.C2S_ReqActiveRing(1);
        road.root.RunUntil(() => rings.ringDic[1].state == 1, () => "ring 1 activated");
        Same(server);
        Assert.Equal(1, rings.GetTotalRingLv());
        Assert.True(mp.HaveRedPoint(FunctionTipTag.MagicRingBoxRed));

        // ring 3 waits for its quests: the server refuses it
        rings.C2S_ReqActiveRing(3);
        rings.C2S_GetRingsData();
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Count(a => a.action == RingActions.Ask) >= 2, () => "asked after the refusal");
        Same(server);
        Assert.Equal(0u, rings.ringDic[3].state);

        // worn within the limit of one ring at level 22; a second is refused
        rings.C2S_ReqEquipOrCancelRing(1, true);
        road.root.RunUntil(() => rings.equipRingDic.ContainsKey(1), () => "ring 1 worn");
        rings.C2S_ReqActiveRing(2);
        road.root.RunUntil(() => rings.ringDic[2].state == 1, () => "ring 2 activated");
        rings.C2S_ReqEquipOrCancelRing(2, true);
        rings.C2S_GetRingsData();
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Count(a => a.action == RingActions.Ask) >= 3, () => "asked after the wear refusal");
        Same(server);
        Assert.Equal(new uint[] { 1 }, rings.equipRingDic.Keys.ToArray());

        // one essence a level: once, then ten asked with twelve held stops at the top level (5) spending three
        Give(server, Role, Essence, 12);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType((int)Essence) == 12 && mp.HaveRedPoint(FunctionTipTag.MagicRingRed), () => "the essences and the ring red point");
        rings.C2S_ReqUpLvOnce(1);
        road.root.RunUntil(() => rings.ringDic[1].lev == 2, () => "ring 1 at level 2");
        Same(server);
        rings.C2S_ReqUpLvTen(1);
        road.root.RunUntil(() => rings.ringDic[1].lev == 5, () => "ring 1 at its top level");
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType((int)Essence) == 8, () => "four essences spent in all");
        Assert.Equal(8, Held(server, Role, Essence));
        Same(server);
        Assert.Equal(6, rings.GetTotalRingLv());
        Assert.DoesNotContain(1u, rings.MagicRingList);

        // a box of the band 5 to 9 chosen: its wait starts; opened at once for a diamond each begun minute
        var offered = Client.config.ConfigMng.Instance.GetRoyalBoxRefListFormLv(rings.GetTotalRingLv());
        var silver = Assert.Single(offered);
        rings.C2S_SelectBox((uint)silver.id, (uint)silver.ringType);
        road.root.RunUntil(() => rings.ringBoxServerData?.box_id == (uint)silver.id, () => "the box chosen");
        Same(server);
        Assert.False(mp.HaveRedPoint(FunctionTipTag.MagicRingBoxRed));
        long left = RingsMng.SecondsLeft(rings.ringBoxServerData!.finisn_time, mp.CurTime);
        long price = RingsMng.GetNowPrice(left);
        // the client's clock may lag the server's by a second
        Assert.InRange(price, silver.needtime / 60, silver.needtime / 60 + 1);
        // too few diamonds: refused, nothing paid or opened on either side
        Assert.True(hero.DiamondCount < price);
        rings.C2S_GetBoxRewardRightNow();
        rings.C2S_GetRingsData();
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Count(a => a.action == RingActions.Ask) >= 4, () => "asked after the price refusal");
        Same(server);
        Assert.Equal(server.Skills.State(Role)!.Diamonds, hero.DiamondCount);
        Give(server, Role, DiamondItem, 50);
        road.root.RunUntil(() => hero.DiamondCount >= price, () => "diamonds enough");
        int diamonds = hero.DiamondCount;
        rings.C2S_GetBoxRewardRightNow();
        road.root.RunUntil(() => rings.ringBoxServerData?.box_id == 0, () => "the box opened");
        road.root.RunUntil(() => hero.DiamondCount == server.Skills.State(Role)!.Diamonds && hero.DiamondCount != diamonds, () => "the diamonds as the server's");
        int gifts = silver.rewardList.Where(r => r.eid == DiamondItem).Sum(r => r.count);
        Assert.InRange(diamonds + gifts - hero.DiamondCount, silver.needtime / 60 - 1, silver.needtime / 60);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType((int)Essence) == 10, () => "the box's two essences");
        Same(server);
        Assert.Equal(2u, rings.ringBoxServerData!.surplus_times);
        string before = ClientRings(rings);

        // the peers stop and start again on the same store: the rings and the box are what they were
        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Payloads.Messages<pt_action_d002>().Any(), () => "the client back in after the restart");
        rings.C2S_GetRingsData();
        road.root.RunUntil(() => restarted.Payloads.Messages<pt_action_d002>().Any(a => a.action == RingActions.Ask), () => "the rings asked of the restarted server");
        Same(restarted);
        Assert.Equal(before, ServerRings(restarted, Role));
    }
}
