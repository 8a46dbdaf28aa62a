using Client.features.activity;
using Client.features.social;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The live-ranking pop-up of the four ranking tabs: a listed player's row shows his rank, name, amount and server
/// and nothing else, so no tier mark ("Open") lies under his name; its parts keep apart inside the row. The pop-up
/// cuts no button or line of its tab: each lies wholly under its backdrop or wholly clear of it.
/// </summary>
[Collection("World")]
public sealed class LiveRankingLayoutTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_live_ranking_row_shows_the_player_alone_without_a_tier_mark_under_his_name()
    {
        var hub = w.Built("hub", o => Q71ActiveMainWnd.BuildTemplate(o)).GetComponent<Q71ActiveMainWnd>()!;
        var tabs = hub.sceneObject.GetComponentsInChildren<RankTierWnd>(true).ToList();
        Assert.Equal(4, tabs.Count);
        foreach (var tab in tabs)
        {
            for (var t = tab.rankTck!.transform; t != null; t = t.parent)
                t.sceneObject.SetActive(true);
            tab.RefreshRank([new RankingInfo(new ranklist { rank = 1, usr_name = "Reveller", val = 120, other_name = "Sunfall" }, NewRankType.CONSUMERANK)]);
            w.Frames(2);
            var row = tab.rankItems[0];
            Assert.True(row.sceneObject.activeInHierarchy);
            Assert.Equal(("1", "Reveller", "120"), (row.rankLab!.text, row.nameLab!.text, row.valueLab!.text));
            var shown = WidgetTools.GetInChildren<LabelWidget>(row.sceneObject).Where(l => l.sceneObject.activeInHierarchy && l.text.Length > 0).ToList();
            Assert.Equal(4, shown.Count);
            Assert.DoesNotContain(shown, l => l.text == "Open");
            WidgetRects.AssertApartInside(shown.Cast<Widget>().ToList(), row.sceneObject.GetComponent<Widget>()!, row.transform);
        }
    }

    [Fact]
    public void The_live_ranking_pop_up_cuts_no_part_of_its_tab()
    {
        var hub = w.Built("hub", o => Q71ActiveMainWnd.BuildTemplate(o)).GetComponent<Q71ActiveMainWnd>()!;
        foreach (var tab in hub.sceneObject.GetComponentsInChildren<RankTierWnd>(true))
        {
            for (var t = tab.rankTck!.transform; t != null; t = t.parent)
                t.sceneObject.SetActive(true);
            w.Frames(2);
            WidgetRects.AssertCutsNone(tab.rankTck, tab.blackBtn!.GetComponent<Widget>()!, tab.sceneObject, tab.transform);
            tab.rankTck.SetActive(false);
            tab.sceneObject.SetActive(false);
        }
    }
}
