using Client.config;
using Client.features.astrolabe;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.astrolabe;

/// <summary>
/// The compound page: the make button open only at the kind's level and cost held, the held amount coloured, a
/// full bag told instead of asked, the chosen kind kept over bag changes, and the kinds in a view that scrolls
/// and starts at its top on every opening.
/// </summary>
[Collection("shell")]
public sealed class StarCraftCompoundSubWndTests : IDisposable
{
    private const int Made = 975, KindCount = 9;
    private readonly AstrolabeWorld<StarCraftMng> world = new();
    private ItemWorld w => world.w;
    private StarCraftMng craft => world.mng;
    private readonly StarSoulBuyRefTable buys = new();
    private readonly StarCraftCompoundSubWnd page;

    public StarCraftCompoundSubWndTests()
    {
        var sets = new StarSoulSetRefTable();
        for (int k = 0; k < KindCount; k++)
        {
            w.Row(new EquipmentRef { id = Made + k, name = "Made " + k, quality = 2, family = EquipmentFamily.STARROCK, slot = EquipSlot.starsoul, max = 1 });
            sets.infoList.Add(new StarSoulSetRef { id = Made + k, lv = 0, propertyList = { new PropertyType { PropId = 101, PropVal = 5 + k } } });
            // the first kind costs ore, the second the hero's gold; the rest ore at levels the hero has
            buys.infoList.Add(new StarSoulBuyRef { id = k + 1, buyLv = 30, buyCastType = k == 1 ? Gold : Ore, buyCast = 5, itemID = Made + k });
        }
        Config.root["StarSoulSet"] = sets;
        Config.root["StarSoulBuyList"] = buys;
        Config.root["CharPropertyConfig"] = new AttributeTypeRefTable { infoList = { new() { id = 101, stats = "Attack" } } };
        world.Bind(asGame: true);
        var go = new SceneObject("page");
        page = (StarCraftCompoundSubWnd)StarCraftCompoundSubWnd.BuildTemplate(go);
        go.SetActive(false);
        w.net.sent.Clear();
    }

    public void Dispose() => world.Dispose();

    private List<pt_action_int_d003> Asked() => w.Sent().OfType<pt_action_int_d003>().Where(a => a.action == StarCraftMng.ACTION_COMPOUND).ToList();

    [Theory]
    // five ore held against the first kind's cost at its level (the hero is level 30)
    [InlineData(0, 30, 5, true, "[8EDC55]5[-]")]
    [InlineData(0, 30, 6, false, "[DC5839]5[-]")]
    [InlineData(0, 31, 5, false, "[8EDC55]5[-]")]
    // a cost in gold is the hero's gold (1234), not a count of bag cells
    [InlineData(1, 30, 1234, true, "[8EDC55]1234[-]")]
    [InlineData(1, 30, 1235, false, "[DC5839]1234[-]")]
    public void The_make_button_opens_at_the_level_and_the_cost_held_and_the_held_amount_is_coloured(int kind, int level, int cost, bool enabled, string held)
    {
        buys.infoList[kind].buyLv = level;
        buys.infoList[kind].buyCast = cost;
        if (kind == 0) w.Load(1, Rec(1, Ore, 5));
        page.OpenUI();
        page.OnStarSelected(Made + kind);
        Assert.Equal(held, page.currentHaveLabel!.text);
        Assert.Equal(enabled, page.compoundButton!.isEnabled);
        Assert.Equal("Lv." + level, page.needLevel!.text);
        Assert.Equal(cost.ToString(), page.needCost!.text);
    }

    [Fact]
    public void The_chosen_kind_shows_its_attributes_without_a_sign_where_its_list_entry_signs_them()
    {
        Config.root["CharPropertyConfig"] = new AttributeTypeRefTable { infoList = { new() { id = 101, stats = "Attack" }, new() { id = 105, stats = "Crit", proportion = 100 } } };
        ((StarSoulSetRefTable)Config.root["StarSoulSet"]).infoList[0].propertyList = new() { new PropertyType { PropId = 101, PropVal = 40 }, new PropertyType { PropId = 105, PropVal = 250 } };
        page.OpenUI();
        page.OnStarSelected(Made);
        static IEnumerable<(string, string)> Shown(IEnumerable<starCraftPropItem> rows) =>
            rows.Where(r => r.sceneObject.activeSelf).Select(r => (r.propertyNameLabel!.text, r.propertyValueLabel!.text));
        Assert.Equal(new[] { ("Attack", "40"), ("Crit", "2.5%") }, Shown(page.starCraftPropItemsDic));
        Assert.Equal(new[] { ("Attack", "+40"), ("Crit", "+2.5%") }, Shown(page.starCraftItemDic[1].starCraftPropDic));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_full_bag_is_told_and_asks_nothing_and_one_free_cell_asks_for_the_chosen_kind(int free, bool asked)
    {
        int cells = w.inv.BagSumNum;
        w.Load(0, Enumerable.Range(1, cells - free).Select(i => Rec((uint)i, Potion, 1, (ushort)i)).ToArray());
        Assert.Equal(free, w.inv.BagSumNum - w.inv.BagItemNum);
        page.OpenUI();
        page.OnStarSelected(Made + 2);
        w.net.sent.Clear();
        page.OnCompoundStarCraft();
        Assert.Equal(asked ? new[] { 3UL } : Array.Empty<ulong>(), Asked().Select(a => a.data));
        Assert.Equal(!asked, w.MessageIds.Contains(StarCraftCompoundSubWnd.BagFullMessage));
    }

    [Fact]
    public void A_bag_change_refreshes_the_held_amount_and_the_button_and_keeps_the_chosen_kind()
    {
        w.Load(1, Rec(1, Ore, 2));
        page.OpenUI();
        Assert.Equal(Made, page.currentSelectedStarCraftInfo!.ItemID);
        var third = page.starCraftItemDic[3];
        page.OnStarSelected(third.ItemID);
        Assert.Equal("[DC5839]2[-]", page.currentHaveLabel!.text);
        Assert.False(page.compoundButton!.isEnabled);
        // the attribute of the kind's first level, as a plain number with no sign
        Assert.Equal("7", page.starCraftPropItemsDic[0].propertyValueLabel!.text);
        w.Change(Rec(1, Ore, 6));
        Assert.Equal(Made + 2, page.currentSelectedStarCraftInfo!.ItemID);
        Assert.Equal("[8EDC55]6[-]", page.currentHaveLabel.text);
        Assert.True(page.compoundButton.isEnabled);
        // an opening chooses the first kind again
        page.CloseUI();
        page.OpenUI();
        Assert.Equal(Made, page.currentSelectedStarCraftInfo!.ItemID);
    }

    [Fact]
    public void The_kinds_stand_in_a_view_that_scrolls_and_every_opening_starts_at_its_top()
    {
        var host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), FixedFrameSeconds = 1f / 30f });
        try
        {
            // frames lay the kinds out, as the window does: the page is made in the running world
            var go = new SceneObject("page");
            var shown = (StarCraftCompoundSubWnd)StarCraftCompoundSubWnd.BuildTemplate(go);
            go.SetActive(false);
            shown.OpenUI();
            host.RunFrames(2);
            var view = shown.starUIScrollView!;
            var kinds = shown.starCraftItemDic.Values.ToList();
            Assert.Equal(KindCount, kinds.Count(k => k.sceneObject.activeSelf));
            Assert.All(kinds, k => Assert.Same(view.transform, k.transform.parent!.parent));
            // nine kinds two a line outgrow the view: the first inside it, the last below it until scrolled
            var clip = view.panel.finalClipRegion;
            float Y(starCraftItem k) => k.transform.parent!.localPosition.Y + k.transform.localPosition.Y;
            Assert.InRange(Y(kinds[0]), clip.Y - clip.W / 2, clip.Y + clip.W / 2);
            Assert.True(Y(kinds[^1]) < clip.Y - clip.W / 2);
            Assert.True(view.shouldMoveVertically);
            Assert.True(AstrolabeLayout.AtTop(view));
            view.SetDragAmount(0, 1, true);
            Assert.False(AstrolabeLayout.AtTop(view));
            shown.CloseUI();
            shown.OpenUI();
            host.RunFrames(2);
            Assert.True(AstrolabeLayout.AtTop(view));
        }
        finally
        {
            host.Shutdown();
        }
    }
}
