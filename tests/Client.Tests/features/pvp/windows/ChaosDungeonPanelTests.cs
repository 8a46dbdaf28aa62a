using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.features.growth;
using Client.features.pvp;
using Client.shell;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.features.pvp.windows;

/// <summary>The melee panel in the fight: one score message redraws all of it; the end shows the final rank when there is one and leaves by itself after fifteen seconds.</summary>
[Collection("World")]
public sealed class ChaosDungeonPanelTests : IDisposable
{
    private readonly PvpUi pvp = new();
    private readonly ChaosSetMng melee = new();
    private readonly List<int> sent = new();
    private readonly Action<int>? keptSend = ShellHooks.SendLockedAction;
    private readonly ChaosDungeonWnd w;

    public ChaosDungeonPanelTests()
    {
        var t = new ChaosPointRewardRefTable();
        foreach (var (id, point) in new[] { (1, 100), (2, 300), (3, 600) })
            t.infoList.Add(new ChaosPointRewardRef { id = id, point = point });
        ConfigTestRoot.Put("ChaosPointReward", t);
        GameCenter.chaosSetMng = melee;
        melee.Init(pvp.owner);
        GameCenter.battleFieldMng = new BattleFieldMng();
        GameCenter.settlementMng = new SettlementMng();
        GameCenter.dungeonMng = new DungeonMng();
        ShellHooks.SendLockedAction = sent.Add;
        // built as the instance corner builds it: under a node not yet shown
        var corner = new SceneObject("corner");
        corner.SetActive(false);
        corner.transform.SetParent(pvp.world.ui.root.transform, false);
        var o = ChaosDungeonWnd.Build(corner, 0, 0);
        corner.SetActive(true);
        o.SetActive(true);
        w = o.GetComponent<ChaosDungeonWnd>()!;
    }

    public void Dispose()
    {
        ShellHooks.SendLockedAction = keptSend;
        melee.UnRegist();
        GameCenter.chaosSetMng = null;
        GameCenter.battleFieldMng = null;
        GameCenter.settlementMng = null;
        GameCenter.dungeonMng = null;
        pvp.Dispose();
    }

    [Fact]
    public void A_score_message_alone_redraws_the_ranking_the_score_and_the_grade()
    {
        // a live ranking taken while the panel was away: nothing drawn until a message comes
        w.sceneObject.SetActive(false);
        var live = new pt_melee_rank_e211 { sort = 0, my_rank = 2 };
        live.datas.Add(new melee_rank_detail { rank = 1, name = "Hilde", score = 400 });
        live.datas.Add(new melee_rank_detail { rank = 2, name = "Ada", score = 100 });
        melee.S2C_GotMeleeRankData(live);
        w.sceneObject.SetActive(true);
        Assert.DoesNotContain(w.allItems, r => r.sceneObject.activeSelf);
        melee.S2C_GotMeleeingMyScoreData(new pt_melee_role_score_e212 { score = 120 });
        Assert.Equal(new[] { "Hilde", "Ada" }, w.allItems.Where(r => r.sceneObject.activeSelf).Select(r => r.nameLab!.text));
        Assert.Equal(("120", "2", "C", "120/300"), (w.myScore!.text, w.myRank!.text, w.judgeLab!.text, w.scoreReq!.text));
        melee.S2C_GotMeleeingMyScoreData(new pt_melee_role_score_e212 { score = 700 });
        Assert.Equal(("700", "B", "700/600"), (w.myScore.text, w.judgeLab.text, w.scoreReq.text));
    }

    // the final rank (0: none), whether the quit button is used first -> the rank shown ("" hidden)
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(3, false, "3")]
    [InlineData(0, true, "")]
    public void The_end_shows_the_final_rank_only_when_there_is_one_and_leaves_once_fifteen_seconds_later(int rank, bool quitFirst, string shown)
    {
        GameCenter.settlementMng!.ChaosRank = rank;
        w.RefreshSettlement();
        Assert.True(w.settlementObj!.activeSelf);
        Assert.Equal(shown.Length > 0, w.winLab!.sceneObject.activeSelf);
        if (shown.Length > 0)
            Assert.Equal(shown, w.winLab.text);
        if (quitFirst)
        {
            w.quitBtn!.SendMessage("OnClick");
            Assert.Equal(new[] { DungeonMng.ActionQuitAlive }, sent);
        }
        else
        {
            pvp.world.ui.Seconds(ChaosDungeonWnd.QuitSeconds - 1);
            Assert.Empty(sent);
            Assert.True(w.settlementObj.activeSelf);
        }
        pvp.world.ui.Seconds(ChaosDungeonWnd.QuitSeconds + 1);
        Assert.Equal(new[] { DungeonMng.ActionQuitAlive }, sent);
        Assert.False(w.settlementObj.activeSelf);
        // leaving this way sets no hold on entering again
        Assert.Equal(0, melee.chaosSetCd);
    }
}
