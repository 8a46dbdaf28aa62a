using Client.features.boss;
using Client.features.guild;
using Client.features.social;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.social;

/// <summary>Over loopback: the cross-server hub's rank tab lists the server's cross-server kind with the role at its place, asks for the first place with the kind, and a worship there leaves both sides equal.</summary>
[Collection("net-e2e")]
public sealed class CrossServerRankLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    private static string Client(RankingMng r) => string.Join(",", r.worshipDic.OrderBy(p => p.Key).Select(p => p.Key + ":" + (int)p.Value));

    private static string Server(GameServer s, ulong role) => string.Join(",", s.Ranking.Worship(role).OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value));

    [Fact]
    public void The_rank_tab_shows_the_claimable_cross_server_kind_and_its_worship_round_trips()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var r = GameCenter.rankingMng!;
        ulong role = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        road.root.RunUntil(() => r.worshipDic.Count > 0, () => "the worship states on entering");
        GameCenter.uIMng!.SwitchToUI(GUIType.CROSSSERVERBOSSMAINWND, SubGUIType.CROSSERVERRANK, GUIType.NONE, true);
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.CROSSSERVERBOSSMAINWND) is CrossServerBossMainWnd { rankTab.board.curRankList.Count: > 0 },
            () => "the rank tab's list");
        var board = ((CrossServerBossMainWnd)GameCenter.uIMng.GetGUI(GUIType.CROSSSERVERBOSSMAINWND)!).rankTab!.board!;
        Assert.Equal((int)NewRankType.CrossServerGs, board.curRankData!.rankId);
        // the list after the first place: the role where his own power places him, every row of another server
        int place = r.MyRankingOf(NewRankType.CrossServerGs);
        Assert.True(place > 1, "the hero's power passes the first place: " + place);
        var mine = board.curRankList[place - 2];
        Assert.Equal((role, (long)server.HeroPower(role)), (mine.RankID, mine.RankValue));
        Assert.All(board.curRankList.Take(place - 2), x => Assert.True(x.RankValue >= mine.RankValue, x.RankName + " above with " + x.RankValue));
        Assert.All(board.curRankList.Skip(place - 1), x => Assert.True(x.RankValue <= mine.RankValue, x.RankName + " below with " + x.RankValue));
        Assert.Equal(RankingWorld.Entries - 1, board.curRankList.Count);
        Assert.All(board.curRankList, x => Assert.StartsWith("S", x.OtherName));
        // the role's own row, on its page, goes by the server it logged in to, as the server tags it
        board.OnClickPage((place - 2) / RankingActions.PageRows);
        var own = board.uiItems[(place - 2) % RankingActions.PageRows];
        Assert.Equal((SocialWorld.OwnServerName, "S" + GameCenter.loginMng!.Last_Login_ID), (own.serverNameLab!.text, own.serverNameLab.text));
        board.OnClickPage(-((place - 2) / RankingActions.PageRows));
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_two_int_d012>().Any(a => a.action == 1077 && a.data_Two == (ulong)NewRankType.CrossServerGs),
            () => "the first place asked for with the kind");
        Assert.True(board.worshipBtn!.activeSelf);

        board.OnClickWorShip();
        road.root.RunUntil(() => !r.CanWorship((int)NewRankType.CrossServerGs), () => "the worship claimed");
        Assert.Equal(Server(server, role), Client(r));
        Assert.StartsWith("1:0,2:2,5:1,1001:2", Client(r));
        road.root.RunUntil(() => board.haveGetWorshipGo!.activeSelf && !board.worshipBtn.activeSelf, () => "the claimed mark");
    }

    [Fact]
    public void The_guild_lists_first_place_is_a_guild_and_the_own_guild_stands_at_its_place_under_its_own_server()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var r = GameCenter.rankingMng!;
        var guild = GameCenter.guildMng!;
        ulong role = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        guild.C2S_StringAsk(GuildActions.Found, "Bastion");
        // the founding's join answer opens the guild window; the hub is opened over it only after that
        road.root.RunUntil(() => guild.MyGuildInfo?.GuildName == "Bastion" && server.Guilds.InGuild(role) && GameCenter.uIMng!.CurOpenType == GUIType.GUILDMAIN,
            () => "the guild founded and its window open");
        GameCenter.uIMng!.SwitchToUI(GUIType.CROSSSERVERBOSSMAINWND, SubGUIType.CROSSERVERRANK, GUIType.NONE, true);
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.CROSSSERVERBOSSMAINWND) is CrossServerBossMainWnd { rankTab.board: { curRankList.Count: > 0, curRankData: not null } },
            () => "the rank tab's first list");
        var board = ((CrossServerBossMainWnd)GameCenter.uIMng.GetGUI(GUIType.CROSSSERVERBOSSMAINWND)!).rankTab!.board!;
        // the guild kind picked by its toggle, as a player picks it
        board.rankTogDic[(int)NewRankType.CrossServerGuildGs].sceneObject.SendMessage("OnClick");
        road.root.RunUntil(() => board is { curRankList.Count: > 0, curRankData.rankId: (int)NewRankType.CrossServerGuildGs }
                && r.curNewRankType == NewRankType.CrossServerGuildGs,
            () => "the guild list");
        var top = r.curRankList[0];
        // the first place: the first guild's name and server, no player drawn or asked for
        Assert.Equal(("[b]" + top.RankName, top.OtherName, false), (board.firstNameLab!.text, board.firstGuildNameLab!.text, board.modTex!.sceneObject.activeSelf));
        Assert.Equal(GuildWorld.SampleNames[0], top.RankName);
        Assert.DoesNotContain(server.Payloads.Messages<pt_action_two_int_d012>(), a => a.action == 1077 && a.data_Two == (ulong)NewRankType.CrossServerGuildGs);
        // the own guild at the role's place under the server the role logged in to
        var own = board.uiItems[RankingWorld.RolePlace - 2];
        Assert.Equal((server.Guilds.Of(role)!.Name, SocialWorld.OwnServerName, "S" + GameCenter.loginMng!.Last_Login_ID),
            (own.personNameLab!.text, own.serverNameLab!.text, own.serverNameLab.text));
        Assert.Equal(RankingWorld.RolePlace, r.MyRankingOf(NewRankType.CrossServerGuildGs));
    }

    [Fact]
    public void A_hero_of_no_guild_is_not_on_the_guild_list_whose_guilds_carry_their_own_figures()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var r = GameCenter.rankingMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        Assert.False(server.Guilds.InGuild(hero.ServerInstanceID));
        GameCenter.uIMng!.SwitchToUI(GUIType.CROSSSERVERBOSSMAINWND, SubGUIType.CROSSERVERRANK, GUIType.NONE, true);
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.CROSSSERVERBOSSMAINWND) is CrossServerBossMainWnd { rankTab.board: { curRankList.Count: > 0, curRankData: not null } },
            () => "the rank tab's first list");
        var board = ((CrossServerBossMainWnd)GameCenter.uIMng.GetGUI(GUIType.CROSSSERVERBOSSMAINWND)!).rankTab!.board!;
        var fight = r.curRankList.Select(x => x.RankValue).ToList();
        Assert.NotEmpty(fight);
        board.rankTogDic[(int)NewRankType.CrossServerGuildGs].sceneObject.SendMessage("OnClick");
        road.root.RunUntil(() => board is { curRankList.Count: > 0, curRankData.rankId: (int)NewRankType.CrossServerGuildGs }
                && r.curNewRankType == NewRankType.CrossServerGuildGs, () => "the guild list");
        // every entry one of the world's guilds, in their order, none the hero himself, with figures of its own
        Assert.Equal(GuildWorld.SampleNames, r.curRankList.Select(x => x.RankName));
        Assert.DoesNotContain(r.curRankList, x => x.RankID == hero.ServerInstanceID);
        Assert.Empty(r.curRankList.Select(x => x.RankValue).Intersect(fight));
        // not ranked: the window shows its not-ranked mark instead of a place
        Assert.Equal(0, r.MyRankingOf(NewRankType.CrossServerGuildGs));
        Assert.Equal((false, true), (board.myRank!.sceneObject.activeSelf, board.noMyRank!.sceneObject.activeSelf));
    }
}
