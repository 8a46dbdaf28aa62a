using Client.shell;
using Client.actors;
using Client.features.pvp;
using Client.features.quests;
using Client.features.social;
using Client.ui;
using Engine;
using Engine.UI;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.pvp;

/// <summary>
/// Over loopback, the challenges' rankings and the cross-server melee's way in: the tower's, the arena's and the
/// exploit ranking in the ranking window hold the server's rows and the hero's place where the challenge itself
/// ranks him; the tower window's top three are the server's; the herald in the city opens the cross-server melee
/// hub, whose last ranking is the server's.
/// </summary>
public sealed partial class PvpLoopbackTests
{
    private static MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    /// <summary>The server's list of a kind for the hero, as (rank, id, name, value) rows, and the hero's place in it.</summary>
    private (List<(uint, ulong, string, uint)> rows, uint place) ServerList(uint kind)
    {
        var l = Server.Pvp.Ranking(kind, hero, Hero.Name, (uint)Hero.Prof, (uint)Hero.Camp, (uint)Hero.Level, SceneWorld.BotId((uint)GameCenter.curGameStage!.SceneID))!;
        return (l.ranklist.Select(r => (r.rank, r.uid, r.usr_name, r.val)).ToList(), l.position);
    }

    private static List<(uint, ulong, string, uint)> Rows(IEnumerable<RankingInfo> list) =>
        list.Select(r => ((uint)r.Rank, r.RankID, r.RankName, (uint)r.RankValue)).ToList();

    [Theory]
    // the kind, and the hero's place as the challenge's own data gives it (the tower's rank, the arena's, no exploit yet)
    [InlineData(NewRankType.TOWERTOTAL, PvpWorld.TowerRank)]
    [InlineData(NewRankType.ARENA, PvpWorld.ArenaStartRank)]
    [InlineData(NewRankType.RANKEXPLOI, 0)]
    public void A_challenges_ranking_window_shows_the_servers_rows_and_the_heros_place_in_the_challenge(NewRankType kind, int place)
    {
        hero = at.Enter();
        var ranking = GameCenter.rankingMng!;
        ranking.needOpenRankType = kind;
        GameCenter.uIMng!.SwitchToUI(GUIType.RANKING, SubGUIType.NONE, GUIType.NONE, true);
        NewRankingWnd? board = null;
        road.root.RunUntil(() => (board = GameCenter.uIMng.GetGUI(GUIType.RANKING) as NewRankingWnd) is { isOpen: true, curRankData: { } d } w
            && d.rankId == (int)kind && w.firstRankItem?.data?.NewMyRankingDataType == kind, () => "the ranking window on " + kind);
        var (rows, position) = ServerList((uint)kind);
        var shown = Rows(new[] { board!.firstRankItem!.data! }.Concat(board.curRankList));
        Assert.Equal(rows, shown);
        Assert.Equal((uint)place, position);
        Assert.Equal(place, ranking.MyRankingOf(kind));
        Assert.Equal((place > 0, place == 0), (board.myRank!.sceneObject.activeSelf, board.noMyRank!.sceneObject.activeSelf));
        // the places other than the hero's hold values that never grow as the place falls
        var others = rows.Where(r => r.Item2 != hero).Select(r => r.Item4).ToList();
        Assert.True(others.Zip(others.Skip(1)).All(p => p.First >= p.Second), kind + " values by place: " + string.Join(",", others));
        // the hero stands in his own list where the challenge puts him, or not at all
        Assert.Equal(place is > 0 and <= PvpWorld.RankingRows ? new[] { (uint)place } : Array.Empty<uint>(),
            shown.Where(r => r.Item2 == hero).Select(r => r.Item1));
    }

    [Fact]
    public void The_tower_windows_top_three_are_the_servers_with_the_heros_tower_rank()
    {
        hero = at.Enter();
        GameCenter.uIMng!.SwitchToUI(GUIType.BOXCLUBWND, SubGUIType.NONE, GUIType.NONE, true);
        BoxingClubWnd? w = null;
        road.root.RunUntil(() => (w = GameCenter.uIMng.GetGUI(GUIType.BOXCLUBWND) as BoxingClubWnd) is { isOpen: true, boxClubInfo: { } }, () => "the tower window with its data");
        Assert.False(w!.rankWnd!.sceneObject.activeSelf);
        w.rankThreeBtn!.SendMessage("OnClick");
        var panel = w.rankWnd;
        road.root.RunUntil(() => panel.sceneObject.activeSelf, () => "the rank panel");
        var (rows, position) = ServerList(PvpWorld.TowerKind);
        Assert.Equal(rows.Take(3).Select(r => r.Item1 + " " + r.Item3 + " " + r.Item4),
            panel.rankThreeList.Select(r => r.rankLab!.text + " " + r.nameLab!.text + " " + r.fightLab!.text));
        // the panel's place is the tower window's rank, both the server's
        Assert.Equal(PvpText.Num((int)position), panel.myRank!.text);
        Assert.Equal(w.myRankLabel!.text, panel.myRank.text);
        Assert.Equal(PvpText.Num(PvpWorld.TowerRank), w.myRankLabel.text);
    }

    [Fact]
    public void The_herald_in_the_city_opens_the_cross_server_melee_hub_whose_last_ranking_is_the_servers()
    {
        hero = at.Enter();
        NPC? herald = null;
        road.root.RunUntil(() => (herald = Client.world.GameStageUtility.GetNPCs(GameCenter.curGameStage).FirstOrDefault(n => n.npcType == HeraldNpc)) != null, () => "the herald in the city");
        GameCenter.curMainPlayer!.CurTarget = herald;
        GameCenter.uIMng!.SwitchToUI(GUIType.NPCDIALOGUE, GUIType.NONE, true);
        NpcWnd? tab = null;
        road.root.RunUntil(() => (tab = (GameCenter.uIMng.GetGUI(GUIType.NPCDIALOGUE) as NPCDialogueWnd)?.npcWnd) is { } t && t.sceneObject.activeInHierarchy
            && t.func.Length > 0 && t.func[0].activeInHierarchy, () => "the herald's function");
        Assert.Equal("[b]Cross-server Melee", tab!.func_lab[0]!.text);
        TouchListener.Get(tab.func[0]).onClick!(tab.func[0]);
        CrossChaosMainWnd? hub = null;
        road.root.RunUntil(() => (hub = GameCenter.uIMng.GetGUI(GUIType.CROSSCHAOSSET) as CrossChaosMainWnd) is { isOpen: true }, () => "the cross-server melee hub");
        Assert.False(GameCenter.uIMng.IsOpen(GUIType.CHAOSSET));
        hub!.ShowRank();
        var rank = (ChaosRankWnd)hub.subWndArray[1];
        road.root.RunUntil(() => rank.sceneObject.activeSelf && rank.allItems.Count(r => r.sceneObject.activeSelf) == PvpWorld.CrossLastMelee.Length, () => "the cross-server melee's last ranking");
        Assert.Equal(1, Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == PvpActions.CrossMeleeLastRank));
        Assert.Equal(0, Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == PvpActions.MeleeLastRank));
        // the cross-server melee's own places, not this server's melee's
        Assert.Empty(PvpWorld.CrossLastMelee.Select(m => m.name).Intersect(PvpWorld.LastMelee.Select(m => m.name)));
        Assert.Equal(PvpWorld.CrossLastMelee.Select((m, i) => (i + 1) + " " + m.name + " " + m.score),
            rank.allItems.Where(r => r.sceneObject.activeSelf).Select(r => r.rankLab!.text + " " + r.nameLab!.text + " " + r.pointLab!.text));
        Assert.True(rank.norank!.activeSelf);
    }

    /// <summary>The herald of the realms, whose function is the cross-server melee.</summary>
    private const int HeraldNpc = 135;
}
