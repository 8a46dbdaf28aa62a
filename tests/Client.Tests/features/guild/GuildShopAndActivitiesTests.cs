/*
 * Tests two guild windows over an ItemWorld, each built by hand with just the widgets the checks
 * read. The shop is opened, receives store messages through the world and is judged by its active
 * rows and its contribution label. The activity tab is refreshed from a ten-row table and judged
 * by its icons, their red dots, their grey state and the window each id leads to. The config
 * tables must be in place before either window is filled, so the constructor puts them there.
 */
using Client.actors;
using Client.config;
using Client.features.guild;
using Client.features.recharge;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.features.guild;

/// <summary>The guild shop's goods for the hero's profession from the guild's store only, its contribution label, and the activity tab's icons and where they lead.</summary>
[Collection("shell")]
public sealed class GuildShopAndActivitiesTests : IDisposable
{
    private readonly ItemWorld w = new();

    public GuildShopAndActivitiesTests()
    {
        // One cell for every profession (prof 0), one for profession 1 and one for profession 2.
        // There is no row for cell 99, which the shop test still sends, so an id without config
        // must be left out.
        Config.root["storeCells"] = new StoreCellRefTable
        {
            infoList =
            [
                new StoreCellRef { id = 80, costType = 14, costNum = 20, discountRate = 100, prof = 0 },
                new StoreCellRef { id = 84, costType = 14, costNum = 120, discountRate = 100, prof = 1 },
                new StoreCellRef { id = 85, costType = 14, costNum = 120, discountRate = 100, prof = 2 },
            ],
        };
        Config.root["storeConfig"] = new StoreRefTable { infoList = [new StoreRef { id = 1, discountLimit = 100, mianRes = 1 }, new StoreRef { id = GuildStoreWnd.StoreId, discountLimit = 100, mianRes = 14 }] };
        // The ids run from 1 to 10 to cover each id the activity theory asks for, and give the
        // count of ten icons.
        Config.root["guildFunction"] = new GuildFunctionRefTable
        {
            infoList = [.. Enumerable.Range(1, 10).Select(i => new GuildFunctionRef { id = i, functionName = "Activity " + i, pic = "icon_scroll" })],
        };
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The row serves as the shop's template, so it is switched off once built; the rows that count
    /// are those in the shop's own dictionary.
    /// </summary>
    private static NormalMallItem Row(SceneObject parent)
    {
        var go = new SceneObject("row");
        go.transform.SetParent(parent.transform);
        var r = go.AddComponent<NormalMallItem>();
        r.prizeLabel = UIBuild.Label(go, "price", "", 10, 1);
        go.SetActive(false);
        return r;
    }

    /// <summary>
    /// Only builds the window. OnOpen is left to the test, which can set the hero's profession
    /// first.
    /// </summary>
    private GuildStoreWnd Shop()
    {
        var go = new SceneObject("shop");
        var shop = go.AddComponent<GuildStoreWnd>();
        shop.parent = UIBuild.Node(go, "grid").AddComponent<GridLayout>();
        shop.temp = Row(go);
        shop.guildCheckDonate = UIBuild.Label(go, "held", "", 10, 1);
        return shop;
    }

    private static pt_store_info_d033 Store(uint id, params uint[] cells)
    {
        var store = new pt_store_info_d033 { store_id = id };
        foreach (uint c in cells)
            store.cell_list.Add(new store_cell_info { cell_id = c, item = 1, item_num = 1, left_times = -1, buy_price = c });
        return store;
    }

    /// <summary>
    /// Sorted by key so that the result doesn't hang on the dictionary's order, and filtered by
    /// activeSelf because a row may stay in the dictionary while hidden.
    /// </summary>
    private static uint[] Shown(GuildStoreWnd shop) =>
        shop.allItems.OrderBy(k => k.Key).Where(k => k.Value.sceneObject.activeSelf).Select(k => k.Value.cell!.cell_id).ToArray();

    /// <summary>
    /// For profession 1 the message's cells 80, 84, 85 and 99 come down to 80 (common) and 84 (his
    /// own): 85 belongs to profession 2 and 99 has no row.
    /// </summary>
    [Theory]
    [InlineData(1, new uint[] { 80, 84 })]   // the warrior sees the goods of every class and his own
    [InlineData(2, new uint[] { 80, 85 })]   // the mage hers
    [InlineData(3, new uint[] { 80 })]       // a class with no goods of its own only the common ones
    public void The_shop_lays_out_the_guild_store_for_the_heros_profession_and_no_other_store(int prof, uint[] shown)
    {
        w.hero.serverData!.prof = (byte)prof;
        var shop = Shop();
        shop.OnOpen();
        w.Dispatch(Store(GuildStoreWnd.StoreId, 80, 84, 85, 99));
        Assert.Equal(shown, Shown(shop));
        // a store of another window leaves the shop as it was
        w.Dispatch(Store(1, 85));
        // Cell 85 came under store id 1, so it must neither replace the rows nor add to them.
        Assert.Equal(shown, Shown(shop));
        Assert.All(shop.allItems.Values.Where(r => r.sceneObject.activeSelf), r => Assert.True(r.cell!.cell_id >= 80));
    }

    [Fact]
    public void Opening_asks_for_the_guild_store_and_the_contribution_label_follows_the_heros_value()
    {
        var shop = Shop();
        shop.OnOpen();
        Assert.Contains(w.Sent(), p => p is pt_action_int_d003 { action: MallActions.StoreData, data: (ulong)GuildStoreWnd.StoreId });
        Assert.Equal("0", shop.guildCheckDonate!.text);
        // The window is not opened or refreshed again after this change, so the label can reach
        // "130" only by following the hero's value.
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.GuildContrib, data = 130 });
        Assert.Equal(130, w.hero.GuildDonataCount);
        Assert.Equal("130", shop.guildCheckDonate.text);
    }

    /// <summary>
    /// The template hangs beside the grid, not in it, so the grid's children are the icons alone
    /// and can be counted as ten.
    /// </summary>
    private static GuildNewFunctionWnd Activities()
    {
        var go = new SceneObject("activities");
        var tab = go.AddComponent<GuildNewFunctionWnd>();
        tab.guildActivityGrid = UIBuild.Node(go, "grid").AddComponent<GridLayout>();
        var cell = UIBuild.Node(go, "template");
        var ui = cell.AddComponent<GuildNewFunctionUI>();
        ui.icon = UIBuild.Sprite(cell, "icon", "icon_gem", 10, 10, 1);
        ui.functionName = UIBuild.Label(cell, "name", "", 10, 1);
        ui.redPoint = UIBuild.Node(cell, "red");
        cell.SetActive(false);
        tab.template = ui;
        return tab;
    }

    [Fact]
    public void Showing_the_tab_again_fills_the_icons_made_before_and_the_red_dot_is_the_personal_bosss_alone()
    {
        var tab = Activities();
        tab.Refresh();
        // A copy of the first icons, compared later with the dictionary's values to show that the
        // second Refresh made no new ones and kept their order.
        var first = tab.allItems.Values.ToList();
        Assert.Equal(10, first.Count);
        w.owner.AddRedPoint(FunctionTipTag.GuildPersonalBossRed);
        // One icon is hidden on purpose: the next Refresh has to switch it on again as well as
        // reuse it.
        first[0].sceneObject.SetActive(false);
        tab.Refresh();
        Assert.Equal(10, tab.allItems.Count);
        Assert.Equal(first, tab.allItems.Values.ToList());
        Assert.All(first, ui => Assert.True(ui.sceneObject.activeSelf));
        Assert.Equal(new[] { GuildNewFunctionUI.PersonalBossId }, tab.allItems.Where(k => k.Value.redPoint!.activeSelf).Select(k => k.Key));
        Assert.Equal(10, tab.guildActivityGrid!.sceneObject.transform.childCount);
    }

    /// <summary>
    /// A null window means that the id leads nowhere. Id 10 is listed twice, as its target depends
    /// on whether the war's tab is open.
    /// </summary>
    [Theory]
    [InlineData(1, false, GUIType.GUILDREDBOX)]
    [InlineData(3, false, GUIType.RANKING)]
    [InlineData(7, false, GUIType.GuildStore)]
    [InlineData(8, false, GUIType.GUILDHOMELAND)]
    [InlineData(9, false, GUIType.GUILDPERSONALBOSSWND)]
    [InlineData(10, false, null)]             // the war's tab shut: grey and inert
    [InlineData(10, true, GUIType.GUILDWAR)]
    [InlineData(2, true, null)]               // the activities that only show
    [InlineData(4, true, null)]
    [InlineData(5, true, null)]
    [InlineData(6, true, null)]
    public void An_activity_opens_its_window_and_the_war_only_once_its_tab_is_open(int id, bool warOpen, GUIType? opens)
    {
        if (warOpen)
        {
            // The war case is given both the open function and an OpenDic entry for its tab; the
            // closed case has neither.
            w.owner.OpenFunctionList.Add(FunctionType.GuildWar);
            w.owner.OpenDic[5201] = new SysOpenRef { id = 5201, sysId = (int)FunctionType.GuildWar, tab = 1 };
        }
        var tab = Activities();
        tab.Refresh();
        // Target is static and gets only the id, so the state of the war's tab must come from the
        // game's managers, not from the tab built here.
        Assert.Equal(opens, GuildNewFunctionWnd.Target(id)?.window);
        Assert.Equal(id == GuildNewFunctionUI.WarId && !warOpen, tab.allItems[id].grey);
    }
}
