using Client.features.dungeon;
using Client.Tests.features.welfare;
using Client.Tests.ui;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The trials hub's buttons stand apart: the hub's own (its toggles and both closes) from every button of each of
/// its three tabs, and the buttons a tab shows together from each other, with room between them.
/// </summary>
[Collection("World")]
public sealed class TrialsHubLayoutTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly NewTrialMainWnd hub;

    /// <summary>Least room between two buttons, in the window's units.</summary>
    private const float Room = 2f;

    public TrialsHubLayoutTests()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        hub = NewTrialMainWnd.BuildTemplate(new SceneObject("trials"));
    }

    public void Dispose() => world.Dispose();

    private static readonly string[] Pages = ["TrialSubWnd", "DemonSquareSubWnd", "RingSoulGraveyardSubWnd"];

    private SceneObject Page(string name) => hub.transform.Find(name)!.sceneObject;

    private (string name, (Vector2 min, Vector2 max) rect) Rect(SceneObject b) =>
        (b.name, WidgetRects.In(b.GetComponent<Widget>()!, hub.transform));

    // the buttons and toggles under a node, shown or not
    private static IEnumerable<SceneObject> Buttons(SceneObject root) =>
        root.GetComponentsInChildren<WidgetButton>(true).Select(b => b.sceneObject)
            .Concat(root.GetComponentsInChildren<WidgetToggle>(true).Select(t => t.sceneObject)).Distinct();

    private static bool Near((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X + Room && b.min.X < a.max.X + Room && a.min.Y < b.max.Y + Room && b.min.Y < a.max.Y + Room;

    // the hub's own buttons: those on no tab's page
    private List<(string name, (Vector2 min, Vector2 max) rect)> HubButtons()
    {
        var pages = Pages.Select(Page).ToList();
        return Buttons(hub.sceneObject)
            .Where(b => !pages.Any(p => Under(b.transform, p.transform))).Select(Rect).ToList();
    }

    private static bool Under(Transform? t, Transform page)
    {
        for (; t != null; t = t.parent)
            if (t == page) return true;
        return false;
    }

    [Fact]
    public void The_hub_has_its_toggles_and_both_closes()
    {
        var names = HubButtons().Select(b => b.name).ToList();
        foreach (var n in new[] { "trialToggle", "devilToggle", "ringSoulToggle", "closeBtn", "closeBtnTwo" })
            Assert.Contains(n, names);
    }

    [Theory]
    [InlineData("TrialSubWnd")]
    [InlineData("DemonSquareSubWnd")]
    [InlineData("RingSoulGraveyardSubWnd")]
    public void No_button_of_a_tab_comes_near_the_hubs_own(string page)
    {
        var tab = Buttons(Page(page)).Select(Rect).ToList();
        Assert.NotEmpty(tab);
        foreach (var own in HubButtons())
            foreach (var b in tab)
                Assert.False(Near(own.rect, b.rect), own.name + " " + own.rect + " is within " + Room + " of " + page + "'s " + b.name + " " + b.rect);
    }

    // the buttons a tab shows together: those of one block (a row, the tab's foot), not those of the panels drawn over
    // the tab, nor two in one place of which only one shows
    [Theory]
    [InlineData("TrialSubWnd")]
    [InlineData("DemonSquareSubWnd")]
    [InlineData("RingSoulGraveyardSubWnd")]
    public void The_buttons_a_tab_shows_together_stand_apart(string page)
    {
        var p = Page(page);
        var overlays = p.GetComponentsInChildren<RingSoulGraveyardRankUI>(true).Select(c => c.transform)
            .Concat(p.GetComponentsInChildren<RingSoulGraveyardRewardUI>(true).Select(c => c.transform)).ToList();
        var tab = Buttons(p).Where(b => !overlays.Any(o => Under(b.transform, o))).Select(Rect).ToList();
        Assert.True(tab.Count >= 3, page + " has " + tab.Count + " buttons");
        for (int i = 0; i < tab.Count; i++)
            for (int j = i + 1; j < tab.Count; j++)
                if (tab[i].rect != tab[j].rect)
                    Assert.False(Near(tab[i].rect, tab[j].rect), tab[i].name + " " + tab[i].rect + " is within " + Room + " of " + tab[j].name + " " + tab[j].rect);
    }
}
