/*
 * Runs the client and a test server in one process and compares what both hold about rankings and
 * worship. Each test enters the world through its WorldRoad, then repeats one cycle: change or ask
 * something, pump the loop with RunUntil until the answer shows, and compare the client's
 * RankingMng with the server's own state. The client is reached through static GameCenter members,
 * so nothing may be read from them before Enter; the shared xUnit collection keeps these tests
 * from running in parallel with others of that collection. Only the restart test replaces the
 * server midway, on the same port and database.
 */
using Client.features.social;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.social;

/// <summary>Over loopback: a kind's list with the role in it, the worship states on entering, a worship claimed with its gold and refused, both sides equal, and after a restart of the server.</summary>
[Collection("net-e2e")]
public sealed class RankingLoopbackTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case, theory rows
    /// included, enters a world of its own.
    /// </summary>
    private readonly WorldRoad road = new();
    /// <summary>
    /// Stays null except in the restart test, which starts this second server itself, outside the
    /// road, and so has to have it disposed here.
    /// </summary>
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    /// <summary>
    /// Looked up on each use rather than kept, so it needs a main player on the client: call it
    /// only after Enter.
    /// </summary>
    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    /// <summary>
    /// Sorted by kind because a dictionary promises no order, and cast to int so the state prints
    /// as a number. The text then compares directly with the server's, for example "1:0,2:2".
    /// </summary>
    private static string Client(RankingMng r) => string.Join(",", r.worshipDic.OrderBy(p => p.Key).Select(p => p.Key + ":" + (int)p.Value));

    private static string Server(GameServer s) => string.Join(",", s.Ranking.Worship(Role).OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value));

    [Fact]
    public void A_list_holds_the_role_at_its_place_and_a_worship_round_trips_and_survives_a_restart()
    {
        // The path is chosen here rather than left to Enter because the second server has to open
        // the same store.
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var r = GameCenter.rankingMng!;
        road.root.RunUntil(() => r.worshipDic.Count > 0, () => "the worship states on entering");
        // The first pair is the fight ranking, the one claimed below: its state goes from 0 to 2
        // while the other four pairs must stay as they are.
        Assert.Equal("1:0,2:2,5:1,1001:0,1003:1", Client(r));
        Assert.Equal(Server(server), Client(r));

        r.C2S_RequestRankDate((int)NewRankType.ENTOUREAGETOTAL);
        road.root.RunUntil(() => r.curNewRankType == NewRankType.ENTOUREAGETOTAL && r.curRankList.Count == RankingWorld.Entries, () => "the companion list");
        Assert.Equal(RankingWorld.RolePlace, r.MyRankingOf(NewRankType.ENTOUREAGETOTAL));
        // Places count from 1 and the list from 0, so place p is found at index p - 1.
        Assert.Equal(Role, r.curRankList[RankingWorld.RolePlace - 1].RankID);
        Assert.Equal(Enumerable.Range(1, RankingWorld.Entries), r.curRankList.Select(x => x.Rank));

        // the worship's gold is its value row's, the one the ranking window offers
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        long worshipGold = (long)global::Client.config.ConfigMng.Instance.GetParaRef(NewRankingWnd.WorshipValuePara)!.val;
        Assert.True(worshipGold > 0);
        Assert.Equal(worshipGold, server.Ranking.WorshipGold);
        // The server's state for the role can still be null at this point, and the lines below
        // dereference it without a check.
        road.root.RunUntil(() => server.Skills.State(Role) != null, () => "the role's purse");
        long gold = hero.GoldCount;
        Assert.Equal(gold, server.Skills.State(Role)!.Coins);

        // Counts the claims the client reports. It has to stay at 1 after the second claim, which
        // shows that a refusal raises no event.
        int events = 0;
        r.OnGetWorshipEvent += () => events++;
        r.C2S_ReqGetWorshipReward((int)NewRankType.FIGHTTOTAL);
        // Waits for the event and for the changed gold, so the checks below don't depend on which
        // of the two shows first.
        road.root.RunUntil(() => events == 1 && hero.GoldCount != gold, () => "the worship claimed and its gold: " + hero.GoldCount);
        Assert.Equal("1:2,2:2,5:1,1001:0,1003:1", Client(r));
        Assert.Equal(Server(server), Client(r));
        Assert.Equal(gold + worshipGold, hero.GoldCount);
        Assert.Equal(hero.GoldCount, server.Skills.State(Role)!.Coins);
        // claiming it again is refused and changes nothing on either side, the gold neither
        r.C2S_ReqGetWorshipReward((int)NewRankType.FIGHTTOTAL);
        // A refused claim leaves nothing to wait for, so a list asked for after it marks the
        // moment to check. It must be of another kind than the companion list already held, or the
        // wait would be over at once.
        r.C2S_RequestRankDate((int)NewRankType.CrossServerGuildGs);
        road.root.RunUntil(() => r.curNewRankType == NewRankType.CrossServerGuildGs, () => "the guild list after the refusal");
        Assert.Equal(1, events);
        Assert.Equal(Server(server), Client(r));
        Assert.Equal(gold + worshipGold, hero.GoldCount);
        Assert.Equal(hero.GoldCount, server.Skills.State(Role)!.Coins);
        // the guilds of the list are the world's own, each named once
        Assert.Equal(GuildWorld.SampleNames[0], r.curRankList[0].RankName);
        Assert.Equal(r.curRankList.Count, r.curRankList.Select(x => x.RankName).Distinct().Count());

        string before = Client(r);
        // Read before the server is disposed; the new one must listen on the same port for the
        // running client to find it again.
        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        // The new server records its own messages, so any entry there proves that the client
        // reached it and not the old one.
        road.root.RunUntil(() => restarted.Payloads.Messages<pt_action_d002>().Any() && WorldRoad.Live(gc) && r.worshipDic.Count > 0, () => "entered again after the restart");
        // Compared with the text taken before the shutdown, so the claimed state must have come
        // back from the database.
        Assert.Equal(before, Server(restarted));
        road.root.RunUntil(() => Client(r) == before, () => "the worship states again: " + Client(r));
    }

    /// <summary>The client's figure of the hero for a kind that ranks his own: his fight value or his level.</summary>
    private static long Own(NewRankType kind) =>
        kind == NewRankType.LEVTOTAL ? GameCenter.mainPlayerMng!.MainPlayerInfo!.Level : GameCenter.mainPlayerMng!.MainPlayerInfo!.FightValue;

    [Theory]
    [InlineData(NewRankType.FIGHTTOTAL)]
    [InlineData(NewRankType.LEVTOTAL)]
    [InlineData(NewRankType.CrossServerGs)]
    public async Task The_fight_and_level_lists_hold_the_heros_own_figure_and_place_him_by_it_as_he_rises(NewRankType kind)
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var r = GameCenter.rankingMng!;
        var places = new List<int>();
        // From the second round on, the kind and the row count already match the previous answer;
        // only this counter tells a new list from the old one.
        int lists = 0;
        r.OnRankUpdate += _ => lists++;
        foreach (ushort level in new ushort[] { 1, 30, 50 })
        {
            // Level 1 is not granted: the first round takes the hero as he enters, and the level
            // ranking's case checks that he is indeed level 1.
            if (level > 1)
            {
                await server.GiveChatLevelAsync(Role, level, 0);
                road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.Level == level, () => "level " + level);
            }
            long own = Own(kind);
            // Client and server must agree on the figure before the list is judged by it: the
            // level just set for the level ranking, the server's hero power for the other two.
            Assert.Equal(kind == NewRankType.LEVTOTAL ? level : server.HeroPower(Role), own);
            int before = lists;
            r.C2S_RequestRankDate((int)kind);
            road.root.RunUntil(() => lists > before && r.curNewRankType == kind && r.curRankList.Count == RankingWorld.Entries,
                () => "the list at level " + level);
            // Fails if the role is missing and also if it is listed twice.
            var mine = Assert.Single(r.curRankList, x => x.RankID == Role);
            // the row holds his own level and figure, and the place the server tells is that row's
            Assert.Equal((level, own), (mine.RankLev, mine.RankValue));
            Assert.Equal(mine.Rank, r.MyRankingOf(kind));
            // Ranks must run 1, 2, 3 and on in list order, with no gap and no shared place.
            Assert.Equal(Enumerable.Range(1, RankingWorld.Entries), r.curRankList.Select(x => x.Rank));
            // every row above him holds more, none below more than him
            Assert.All(r.curRankList.Where(x => x.Rank < mine.Rank), x => Assert.True(x.RankValue >= own, x.RankName + " above with " + x.RankValue));
            // Both comparisons accept an equal figure, so a rival with the same value may stand on
            // either side of him.
            Assert.All(r.curRankList.Where(x => x.Rank > mine.Rank), x => Assert.True(x.RankValue <= own, x.RankName + " below with " + x.RankValue));
            places.Add(mine.Rank);
        }
        // the rise moves him up the list
        Assert.True(places[1] < places[0] && places[2] < places[1], "places " + string.Join(",", places));
    }

    [Fact]
    public async Task The_heros_own_row_carries_his_own_vip_level_on_both_sides()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var r = GameCenter.rankingMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        foreach (int vip in new[] { 0, 2 })
        {
            // The level is 30 in both rounds, so only the VIP level differs between them.
            await server.GiveChatLevelAsync(Role, 30, vip);
            road.root.RunUntil(() => hero.CurVipLevel == vip, () => "VIP " + vip + " on the client (" + hero.CurVipLevel + ")");
            // Both rounds ask for the same kind, so the old rows are cleared first; otherwise the
            // wait below would be met by the previous list.
            r.curRankList.Clear();
            r.C2S_RequestRankDate((int)NewRankType.ENTOUREAGETOTAL);
            road.root.RunUntil(() => r.curNewRankType == NewRankType.ENTOUREAGETOTAL && r.curRankList.Count == RankingWorld.Entries, () => "the companion list at VIP " + vip);
            var own = r.curRankList.Single(x => x.RankID == Role);
            Assert.Equal((uint)vip, own.VipLev);
            Assert.Equal((uint)server.HeroVip(Role), own.VipLev);
        }
    }

    [Fact]
    public async Task The_stage_list_holds_the_stage_the_hero_reached_and_places_him_by_it_as_he_climbs()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var r = GameCenter.rankingMng!;
        var stages = global::Client.features.dungeon.LogicStageMng.Instance;
        // The pattern also fails while the stage info is null, which is what lets the later reads
        // skip the null check.
        road.root.RunUntil(() => stages.logicStageInfo is { currentStageLv: > 0 }, () => "the stage level on entering");
        var places = new List<int>();
        int lists = 0;
        r.OnRankUpdate += _ => lists++;
        // The 0 is no stage to set: that round keeps the stage held on entering, which is why the
        // checks use the shown stage and not the loop's value.
        foreach (int stage in new[] { 0, 20, 30 })
        {
            if (stage > 0)
            {
                await server.SetStageAsync(Role, stage, 0);
                road.root.RunUntil(() => stages.logicStageInfo!.currentStageLv == stage, () => "stage " + stage + " told");
            }
            // the stage the hero's map shows, the one the server keeps
            int shown = stages.logicStageInfo!.currentStageLv;
            Assert.Equal(server.Stages.LevelReached(Role), shown);
            // Taken before the request, so that an answer to it is sure to raise the count above
            // this value.
            int before = lists;
            r.C2S_RequestRankDate((int)NewRankType.StageRank);
            road.root.RunUntil(() => lists > before && r.curNewRankType == NewRankType.StageRank && r.curRankList.Count == RankingWorld.Entries,
                () => "the stage list at stage " + shown);
            var mine = Assert.Single(r.curRankList, x => x.RankID == Role);
            Assert.Equal(shown, mine.RankValue);
            Assert.Equal(mine.Rank, r.MyRankingOf(NewRankType.StageRank));
            Assert.Equal(Enumerable.Range(1, RankingWorld.Entries), r.curRankList.Select(x => x.Rank));
            // nobody stands past the track's last stage; every row above him holds more, none below more than him
            Assert.All(r.curRankList, x => Assert.InRange(x.RankValue, 1L, server.Stages.LastLevel));
            Assert.All(r.curRankList.Where(x => x.Rank < mine.Rank), x => Assert.True(x.RankValue >= shown, x.RankName + " above with " + x.RankValue));
            Assert.All(r.curRankList.Where(x => x.Rank > mine.Rank), x => Assert.True(x.RankValue <= shown, x.RankName + " below with " + x.RankValue));
            places.Add(mine.Rank);
        }
        // the climb moves him up the list
        Assert.True(places[1] < places[0] && places[2] < places[1], "places " + string.Join(",", places));
    }
}
