using Client.features.guild;
using Client.Tests.ui;

namespace Client.Tests.features.guild;

/// <summary>
/// The assist ranking's two list popups: their first line stands right under the title, with no empty band between,
/// and each stands on a backdrop over the whole window, so none of the tab's lines and buttons shows cut at its edges.
/// </summary>
[Collection("World")]
public sealed class GuildAssistLayoutTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Both_list_popups_start_their_first_line_the_same_step_under_the_title()
    {
        var main = w.Built("assist", o => GuildAssistMainWnd.BuildTemplate(o)).GetComponent<GuildAssistMainWnd>()!;
        var tab = main.rankTab!;
        var o = main.sceneObject;
        tab.rankTck!.SetActive(true);
        tab.assistTck!.SetActive(true);
        var serverRow = tab.rankPrefab!(tab.rankGrid!);
        var memberRow = tab.assistPrefab!(tab.assistGrid!);
        serverRow.rankLab!.text = memberRow.rankLab!.text = "1";
        serverRow.personNameLab!.text = memberRow.personNameLab!.text = "Ann";
        tab.guildRankTck!.text = "Place: 3";
        tab.rankGrid!.Reposition();
        tab.assistGrid!.Reposition();
        w.Frames(1);
        float TitleBottom(SceneObject popup) => WidgetRects.In(popup.transform.Find("Title")!.sceneObject.GetComponent<LabelWidget>()!, o.transform).min.Y;
        float Top(Widget line) => WidgetRects.In(line, o.transform).max.Y;
        // the server list's first line is its place line; the member list has none, so its first row takes that place
        float serverGap = TitleBottom(tab.rankTck) - Top(tab.guildRankTck);
        float memberGap = TitleBottom(tab.assistTck) - Top(memberRow.personNameLab);
        Assert.InRange(serverGap, 0, 20);
        Assert.InRange(memberGap, 0, serverGap + 2);
        // and the member rows stay clear of the title and inside the popup
        var bg = tab.assistTck.transform.Find("Bg")!.sceneObject.GetComponent<SpriteWidget>()!;
        WidgetRects.AssertApartInside([tab.assistTck.transform.Find("Title")!.sceneObject.GetComponent<LabelWidget>()!, memberRow.rankLab, memberRow.personNameLab], bg, o.transform);
    }

    [Theory]
    [InlineData("RankTck")]
    [InlineData("AssistTck")]
    public void A_list_popup_cuts_none_of_the_ranking_tabs_lines_and_buttons(string popupName)
    {
        var main = w.Built("assist", o => GuildAssistMainWnd.BuildTemplate(o)).GetComponent<GuildAssistMainWnd>()!;
        var tab = main.rankTab!;
        var o = main.sceneObject;
        tab.sceneObject.SetActive(true);
        foreach (var bracket in tab.ChargeSingleItemUI)
            bracket!.text = "Ranks 11-50: Gold x20000, Large Healing Potion x10\n[a0a8b8]Leader:[-] Tempering Stone x20";
        tab.guildRank!.text = "Place: 3";
        tab.assistNumLab!.text = "Score: 1200";
        var popup = tab.sceneObject.transform.Find(popupName)!.sceneObject;
        popup.SetActive(true);
        w.Frames(1);
        // what takes the taps under the popup is its widest sprite: on it the popup's edges must cut nothing
        var cover = WidgetTools.GetInChildren<SpriteWidget>(popup).Where(x => x.sceneObject.transform.parent == popup.transform)
            .OrderByDescending(x => x.width * x.height).First();
        Assert.NotNull(cover.sceneObject.GetComponent<WidgetCollider>());
        WidgetRects.AssertCutsNone(popup, cover, o, o.transform);
    }

    [Theory]
    // the tabs the host is opened on in turn, closed between; after each opening, the toggle that is on and the page shown
    [InlineData("rank,assist,rank")]
    [InlineData("assist,rank")]
    public void Each_opening_turns_on_the_toggle_of_the_tab_it_opens_on(string openings)
    {
        GuildWindows.RegisterAll();
        foreach (string tab in openings.Split(','))
        {
            bool rank = tab == "rank";
            w.mng.SwitchToUI(GUIType.GUILDASSIST, rank ? SubGUIType.GUILDASSISTRANK : SubGUIType.GUILDASSIST, GUIType.NONE, true);
            w.Frames(2);
            var host = Assert.IsType<GuildAssistMainWnd>(w.mng.GetGUI(GUIType.GUILDASSIST));
            Assert.True(host.isOpen);
            Assert.Equal((rank, !rank), (host.rankToggle!.value, host.assistToggle!.value));
            Assert.Equal((rank, !rank), (host.rankTab!.sceneObject.activeInHierarchy, host.assistTab!.sceneObject.activeInHierarchy));
            w.mng.HideGUI(GUIType.GUILDASSIST);
            w.Frames(1);
        }
    }
}
