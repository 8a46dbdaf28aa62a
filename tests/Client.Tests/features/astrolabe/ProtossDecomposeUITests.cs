/*
 * Tests the decomposition panel in two ways: wired by hand for filtering, sorting and recycling,
 * and built by the tab's template for its layout under a running headless engine. xUnit makes a
 * new instance for each case, so the constructor loads the same four stones afresh and Dispose
 * ends that world. The message queue is reached through the static GameCenter, which is why the
 * class joins the "shell" collection, whose classes do not run in parallel with one another.
 */
using Client.config;
using Client.features.astrolabe;
using Client.Tests.features.items;
using kv.net.NetBase;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.astrolabe;

/// <summary>The star-soul decomposition: the bag's stones of the chosen quality, lowest score first, and the all-at-once button for green and blue only.</summary>
[Collection("shell")]
public sealed class ProtossDecomposeUITests : IDisposable
{
    private const int GreenLow = 990, GreenHigh = 991, Purple = 992;
    private readonly ItemWorld w = new();
    private readonly ProtossDecomposeUI panel;

    public ProtossDecomposeUITests()
    {
        w.Row(new EquipmentRef { id = GreenLow, name = "Low", family = EquipmentFamily.STARSOUL, quality = 2, gs = 10, max = 1 });
        w.Row(new EquipmentRef { id = GreenHigh, name = "High", family = EquipmentFamily.STARSOUL, quality = 2, gs = 40, max = 1 });
        w.Row(new EquipmentRef { id = Purple, name = "Purple", family = EquipmentFamily.STARSOUL, quality = 4, gs = 90, max = 1 });
        // These fields are assigned by hand in place of the template, and before any test opens
        // the panel.
        var go = new SceneObject("decompose");
        panel = go.AddComponent<ProtossDecomposeUI>();
        panel.itemGrid = go.AddComponent<GridLayout>();
        panel.protossPrefab = InfinitySubWnd.DecomposeRow;
        panel.emptyGo = UIBuild.Node(go, "empty");
        panel.oneKeyDecomposeBtn = UIBuild.Node(go, "oneKey");
        // a green one in a soul position is not the bag's to decompose
        w.Load(1, Rec(1, GreenHigh), Rec(2, GreenLow), Rec(3, Purple), Rec(4, GreenLow, 1, 11001));
    }

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(2, "Low,High", true, false)]
    [InlineData(3, "", false, true)]
    [InlineData(4, "Purple", false, false)]
    [InlineData(5, "", false, true)]
    public void A_quality_lists_its_stones_lowest_score_first_and_only_green_and_blue_decompose_all(int quality, string names, bool oneKey, bool empty)
    {
        panel.Open();
        panel.curChooseQuality = quality;
        // The quality is set after Open, so the rows, the button and the id list must be rebuilt
        // from it here.
        panel.RefreshItem();
        Assert.Equal(names, string.Join(",", panel.protossItemList.Where(r => r.sceneObject.activeSelf).Select(r => TextMarkup.Strip(r.nameLab!.text))));
        Assert.Equal(oneKey, panel.oneKeyDecomposeBtn!.activeSelf);
        Assert.Equal(empty, panel.emptyGo!.activeSelf);
        // For quality 2, stone 2 (score 10) comes before stone 1 (score 40), giving 2, 1. Purple
        // fills a row yet leaves this list empty.
        Assert.Equal(oneKey ? new uint[] { 2, 1 } : Array.Empty<uint>(), panel.onekeyList);
    }

    [Fact]
    public void All_at_once_asks_first_and_recycles_the_list_at_yes()
    {
        panel.Open();
        w.net.sent.Clear();
        // No quality is picked in this test, so the ids 2, 1 expected below also show that the
        // panel opens on quality 2.
        panel.OnClickOneKeyDecomposeBtn();
        var ask = Assert.Single(GameCenter.messageMng!.Pending, m => m.messID == InfinityDecomposeUI.OneKeyMessage);
        Assert.Empty(w.Sent().OfType<pt_req_item_recycle_d104>());
        ask.delYes!(Array.Empty<object?>());
        Assert.Equal(new uint[] { 2, 1 }, Assert.Single(w.Sent().OfType<pt_req_item_recycle_d104>()).recycle_list);
    }

    [Fact]
    public void The_tab_s_panel_lists_every_stone_of_the_quality_in_its_cell_from_the_top_of_a_scrolled_view()
    {
        // The finally block shuts the host down even when an assertion fails, so it cannot run on
        // into the next test.
        var host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), FixedFrameSeconds = 1f / 30f });
        try
        {
            // opened on an empty green list, then seven green stones arrive: more than the view's height holds
            w.Load(1, Rec(3, Purple));
            var tabPanel = ProtossSubWnd.BuildTemplate(new SceneObject("souls")).protossDecomposeUI!;
            tabPanel.Open();
            host.RunFrames(2);
            Assert.True(tabPanel.emptyGo!.activeSelf);
            // Odd i gives a low stone and even i a high one, so ids 11, 13, 15, 17 score 10 and
            // 12, 14, 16 score 40. RefreshItem is not called: the open panel must follow the
            // change by itself within two frames.
            w.Change(Enumerable.Range(1, 7).Select(i => Rec((uint)(10 + i), i % 2 == 0 ? GreenHigh : GreenLow, 1, (ushort)(10 + i))).ToArray());
            host.RunFrames(2);
            var rows = tabPanel.protossItemList.Where(r => r.sceneObject.activeSelf).ToList();
            Assert.Equal(new[] { 11, 13, 15, 17, 12, 14, 16 }, rows.Select(r => r.itemCell!.EQInfo!.InstanceID));
            Assert.All(rows, r => Assert.True(r.itemCell!.canShowRank));
            var view = tabPanel.scrollView!;
            Assert.All(rows, r => Assert.Same(view.transform, r.transform.parent!.parent));
            Assert.Equal(7, tabPanel.onekeyList.Count);
            // the first rows stand inside the clipped view, the last below it until scrolled
            var clip = view.panel.finalClipRegion;
            // A row's parent is itself a child of the view, so both offsets are added to compare
            // the row with the clip, where Y is the centre and W the height.
            float Y(InfinityToggle r) => r.transform.parent!.localPosition.Y + r.transform.localPosition.Y;
            Assert.InRange(Y(rows[0]), clip.Y - clip.W / 2, clip.Y + clip.W / 2);
            Assert.True(Y(rows[^1]) < clip.Y - clip.W / 2);
        }
        finally
        {
            host.Shutdown();
        }
    }
}
