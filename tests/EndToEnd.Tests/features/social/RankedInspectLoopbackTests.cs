using Client.features.social;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.social;

/// <summary>
/// Over loopback: looking at the data of a rival picked from a ranking's row opens the inspect window with his name,
/// level and fight value as the server's row gives them (a list of another value gives him a hero's of his level),
/// in the scene bot's worn gear.
/// </summary>
[Collection("net-e2e")]
public sealed class RankedInspectLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    [Theory]
    [InlineData(NewRankType.FIGHTTOTAL, true)]
    [InlineData(NewRankType.LEVTOTAL, false)]
    [InlineData(NewRankType.ENTOUREAGETOTAL, false)]
    [InlineData(NewRankType.TOWERTOTAL, false)]
    [InlineData(NewRankType.ARENA, true)]
    [InlineData(NewRankType.RANKEXPLOI, false)]
    [InlineData(NewRankType.CrossServerGs, true)]
    public void A_rival_of_a_ranking_shows_his_rows_name_level_and_fight_value(NewRankType kind, bool rowHoldsFighting)
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var r = GameCenter.rankingMng!;
        ulong hero = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        r.C2S_RequestRankDate((int)kind);
        road.root.RunUntil(() => r.curNewRankType == kind && r.curRankList.Count > 1, () => "the " + kind + " list");
        // the first row of neither the hero nor the scene's bot (whom the server describes anyway)
        var rival = r.curRankList.First(x => x.RankID != hero && x.RankName != SceneWorld.BotName);

        CheckMenuWnd.OpenMenuByRankingWnd(rival.RankID, rival.RankName, (int)rival.RankCamp, (ulong)kind, 0, 0, 0);
        var menu = Assert.IsType<CheckMenuWnd>(GameCenter.uIMng!.GetGUI(GUIType.CHECKMENU));
        menu.ClickCheckData();
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.PREVIEWOTHERS) is CheckOPCMainWnd { nameLable.text: var n } && n == "[b]" + rival.RankName
                && GameCenter.previewManager!.CurAskPlayerInfo is { Level: > 0 },
            () => "the inspect window on " + rival.RankName);
        var w = (CheckOPCMainWnd)GameCenter.uIMng.GetGUI(GUIType.PREVIEWOTHERS)!;
        var info = GameCenter.previewManager!.CurAskPlayerInfo!;
        long fighting = rowHoldsFighting ? rival.RankValue : server.Combat.HeroFightValue(rival.RankLev);
        Assert.Equal((rival.RankLev, fighting.ToString()), (info.Level, w.fightLable!.text));
        Assert.True(fighting > 0);
        // he wears the bot's gear, and the server was asked with the ranking's kind
        var worn = GameCenter.previewManager.curAskEquipDictionary.Values.Select(e => (uint)e.EID).ToList();
        Assert.NotEmpty(worn);
        Assert.All(worn, e => Assert.Contains(e, SceneWorld.BotEquipment));
        Assert.Contains(server.Payloads.Messages<pt_action_two_int_d012>(),
            a => a.action == Client.actors.PreviewManager.ActInformation && a.data_One == rival.RankID && a.data_Two == (ulong)kind);
    }
}
