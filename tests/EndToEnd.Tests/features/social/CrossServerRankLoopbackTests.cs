using Client.features.boss;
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
        // the list after the first place: the role at its place, every row of another server
        Assert.Equal(role, board.curRankList[RankingWorld.RolePlace - 2].RankID);
        Assert.Equal(RankingWorld.Entries - 1, board.curRankList.Count);
        Assert.All(board.curRankList, x => Assert.StartsWith("S", x.OtherName));
        Assert.Equal(RankingWorld.RolePlace, r.MyRankingOf(NewRankType.CrossServerGs));
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_two_int_d012>().Any(a => a.action == 1077 && a.data_Two == (ulong)NewRankType.CrossServerGs),
            () => "the first place asked for with the kind");
        Assert.True(board.worshipBtn!.activeSelf);

        board.OnClickWorShip();
        road.root.RunUntil(() => !r.CanWorship((int)NewRankType.CrossServerGs), () => "the worship claimed");
        Assert.Equal(Server(server, role), Client(r));
        Assert.StartsWith("1:0,2:2,5:1,1001:2", Client(r));
        road.root.RunUntil(() => board.haveGetWorshipGo!.activeSelf && !board.worshipBtn.activeSelf, () => "the claimed mark");
    }
}
