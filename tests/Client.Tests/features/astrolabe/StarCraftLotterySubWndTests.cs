using Client.config;
using Client.features.astrolabe;
using Client.features.daily;
using Client.Tests.config;
using Client.Tests.features.daily.windows;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.astrolabe;

/// <summary>The lottery hub's slot-machine tabs over the sample tables: each opens on its machine's reel, and a spin blocks the tab until its claim.</summary>
[Collection("World")]
public sealed class StarCraftLotterySubWndTests : IDisposable, IClassFixture<SampleTables>
{
    /// <summary>A material of the sample world sold for diamonds.</summary>
    private const int AstralDust = 20014;
    private readonly DailyWindowWorld world;
    private readonly StarCraftMng craft = new();

    public StarCraftLotterySubWndTests(SampleTables tables)
    {
        world = new DailyWindowWorld(tables, 30);
        new AstrolabeArea().RegisterWindows();
        GameCenter.starCraftMng = craft;
        craft.Init(world.owner);
    }

    public void Dispose()
    {
        craft.UnRegist();
        GameCenter.starCraftMng = null;
        RandomChestMainWnd.PageBuilders.Clear();
        world.Dispose();
    }

    private RandomChestMainWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.RANDCHEST, SubGUIType.EQUIPRAND, GUIType.NONE, true);
        world.ui.Frames(2);
        return Assert.IsType<RandomChestMainWnd>(world.ui.mng.GetGUI(GUIType.RANDCHEST));
    }

    /// <summary>The lottery hub opened on one of its machine tabs, and that tab.</summary>
    private StarCraftLotterySubWnd OpenTab(SubGUIType tab)
    {
        var w = Open();
        Click(w.toggles[Array.IndexOf(RandomChestMainWnd.Tabs, tab)]!);
        world.ui.Frames(2);
        return w.sceneObject.GetComponentsInChildren<StarCraftLotterySubWnd>().Single(p => p.isActiveAndEnabled);
    }

    private static void Click(WidgetToggle t)
    {
        t.Set(true, false);
        TouchListener.Get(t.sceneObject).onClick!(t.sceneObject);
    }

    [Theory]
    [InlineData(SubGUIType.HERORAND, TigerMachineType.HERORANDMACHINE)]
    [InlineData(SubGUIType.STARCRAFTLOTTERYSUB, TigerMachineType.STARCRAFTMAHINE)]
    public void A_machine_tab_opens_on_its_reel_and_tells_the_manager_it_is_open(SubGUIType tab, TigerMachineType machine)
    {
        var w = Open();
        Click(w.toggles[Array.IndexOf(RandomChestMainWnd.Tabs, tab)]!);
        world.ui.Frames(2);
        Assert.Equal(tab, w.CurSubGUIType);
        var page = w.sceneObject.GetComponentsInChildren<StarCraftLotterySubWnd>().Single(p => p.isActiveAndEnabled);
        Assert.Equal(machine, page.machineType);
        Assert.Equal(10, page.rewardItemsArray.Count(c => c.sceneObject.activeInHierarchy));
        Assert.Equal(machine, craft.curMachineType);
        Assert.True(craft.isTigerMachineOpened);
        Assert.True(craft.isLotteryFinished);
        Assert.Equal("30%", page.rewardItemsArray[0].ItemProbabilityLabel!.text);
        // each cell shows its prize's icon in an item cell with the amount
        Assert.All(page.rewardItemsArray.Where(c => c.sceneObject.activeInHierarchy), c =>
        {
            Assert.True(c.itemID > 0);
            Assert.True(c.item!.sceneObject.activeSelf);
            Assert.Equal((c.itemID, c.itemNum), (c.item.EQInfo!.EID, c.item.EQInfo.StackCurCount));
        });
    }

    private List<Pt> Sent() => world.net.sent;

    private int Sends<T>(Func<T, bool> which) where T : Pt => Sent().OfType<T>().Count(which);

    [Fact]
    public void A_free_spin_runs_the_reel_onto_its_prize_and_claims_it_two_seconds_later_and_a_second_press_meanwhile_does_nothing()
    {
        var page = OpenTab(SubGUIType.STARCRAFTLOTTERYSUB);
        craft.S2C_GotMachineFreeTime(new pt_tiger_machine_free_d281 { free_data = { new tiger_machine_free { id = 1, state = 1 } } });
        Assert.True(page.canFree);
        world.net.sent.Clear();
        page.StartExcuteOne();
        Assert.Equal(1, Sends<pt_action_two_int_d012>(a => a.action == StarCraftMng.ACTION_SPIN && a.data_One == 1 && a.data_Two == 1));
        Assert.True(page.blockObj!.activeSelf);
        page.StartExcuteOne();
        Assert.Equal(1, Sends<pt_action_two_int_d012>(a => a.action == StarCraftMng.ACTION_SPIN));

        // the prize on the fourth cell: twenty fast steps half a second apart, then slow steps onto cell 3
        craft.S2C_SlotMachineSpitOut(new pt_tiger_machine_result_d276 { result = { new tiger_machine_reward { id = 4, item = 71004, num = 1 } } });
        float slow = StarCraftLotterySubWnd.SlowIntervals(3, page.excuteSpeed).Sum();
        world.ui.Seconds(19 * page.excuteSpeed + slow - 0.3f);
        Assert.Equal(-1, page.stoppedOn);
        world.ui.Seconds(0.6f);
        Assert.Equal(3, page.stoppedOn);
        Assert.True(page.rewardItemsArray[3].selectedEffect!.activeSelf);
        Assert.Equal(0, Sends<pt_action_int_d003>(a => a.action == StarCraftMng.ACTION_CLAIM));
        page.StartExcuteOne();
        Assert.Equal(1, Sends<pt_action_two_int_d012>(a => a.action == StarCraftMng.ACTION_SPIN));
        world.ui.Seconds(StarCraftLotterySubWnd.PrizeTime + 0.1f);
        Assert.Equal(1, Sends<pt_action_int_d003>(a => a.action == StarCraftMng.ACTION_CLAIM && a.data == 1));
        Assert.False(page.blockObj.activeSelf);
        Assert.True(craft.isLotteryFinished);
        Assert.False(craft.rewardArrived);
    }

    /// <summary>
    /// The star-craft machine's paid spin (20 a spin, 180 for ten) short of its cost: a cost item sold for
    /// diamonds offers the quick buy of what is missing, whose purchase sends the spin and blocks the tab;
    /// short of a currency (not sold) the item-short message; with the cost held the spin goes at once.
    /// </summary>
    [Theory]
    [InlineData(1, 12u, AstralDust, "buy 8")]
    [InlineData(10, 12u, AstralDust, "buy 168")]
    [InlineData(1, 20u, AstralDust, "spin")]
    [InlineData(1, 0u, 2, "short")]
    public void A_paid_spin_short_of_an_item_sold_for_diamonds_offers_the_quick_buy_of_what_is_missing_and_spins_once_bought(int kind, uint held, int costItem, string expected)
    {
        var bag = new Client.features.items.InventoryMng();
        GameCenter.inventoryMng = bag;
        bag.Init(world.owner);
        var row = ConfigMng.Instance.GetTigerMachineSetRef((int)TigerMachineType.STARCRAFTMAHINE)!;
        int before = row.costItemID;
        row.costItemID = costItem;
        try
        {
            if (held > 0)
                Client.Tests.features.items.ItemRecords.Load(1, new[] { Client.Tests.features.items.ItemRecords.Rec(1, costItem, held) });
            var page = OpenTab(SubGUIType.STARCRAFTLOTTERYSUB);
            Assert.False(page.canFree);
            var offers = new List<(int id, int count, Action? buy)>();
            world.ui.service.OpenQuickBuyUIEvent += (items, buy) => offers.Add((items.Single().EID, items.Single().StackCurCount, buy));
            var shown = new List<int>();
            world.ui.service.UpdateClientMsg += m => shown.Add(m.id);
            world.net.sent.Clear();
            page.StartExcute(kind);
            int spins = Sends<pt_action_two_int_d012>(a => a.action == StarCraftMng.ACTION_SPIN && a.data_One == (ulong)TigerMachineType.STARCRAFTMAHINE && a.data_Two == (ulong)kind);
            string got = spins == 1 ? "spin" : shown.Contains(StarCraftLotterySubWnd.ShortMessage) ? "short"
                : offers.Count == 1 && offers[0].id == costItem ? "buy " + offers[0].count : "nothing";
            Assert.Equal(expected, got);
            Assert.Equal(got == "spin", page.blockObj!.activeSelf);
            if (offers.Count == 1)
            {
                Assert.Equal(0, Sends<pt_action_two_int_d012>(a => a.action == StarCraftMng.ACTION_SPIN));
                // the purchase done: the spin goes and the tab waits for its result; a second callback sends nothing more
                offers[0].buy!();
                offers[0].buy!();
                Assert.Equal(1, Sends<pt_action_two_int_d012>(a => a.action == StarCraftMng.ACTION_SPIN && a.data_One == (ulong)TigerMachineType.STARCRAFTMAHINE && a.data_Two == (ulong)kind));
                Assert.True(page.blockObj.activeSelf);
                Assert.False(craft.isLotteryFinished);
            }
        }
        finally
        {
            row.costItemID = before;
            bag.UnRegist();
            GameCenter.inventoryMng = null;
        }
    }

    [Theory]
    // a result the reel cannot show (neither one nor nine prizes, or a prize on no cell): claimed at once, the tab freed
    [InlineData(new uint[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(new uint[] { 77 })]
    public void A_result_the_reel_cannot_show_is_claimed_and_frees_the_tab(uint[] cells)
    {
        var page = OpenTab(SubGUIType.HERORAND);
        page.blockObj!.SetActive(true);
        craft.isLotteryFinished = false;
        world.net.sent.Clear();
        craft.S2C_SlotMachineSpitOut(new pt_tiger_machine_result_d276 { result = cells.Select(c => new tiger_machine_reward { id = c, item = 1, num = 1 }).ToList() });
        world.ui.Seconds(12f);
        Assert.Equal(1, Sends<pt_action_int_d003>(a => a.action == StarCraftMng.ACTION_CLAIM && a.data == 3));
        Assert.False(page.blockObj.activeSelf);
        Assert.True(craft.isLotteryFinished);
    }

    // every cell of the reel with its prize mark and its rare or best mark lit: the prize's icon, name, amount and
    // chance lie inside the cell, and neither mark lies over the icon or a text
    [Theory]
    [InlineData(SubGUIType.HERORAND, 1)]
    [InlineData(SubGUIType.STARCRAFTLOTTERYSUB, 2)]
    public void Each_cells_marks_keep_off_its_icon_and_texts_which_stay_inside_the_cell(SubGUIType tab, int mark)
    {
        var page = OpenTab(tab);
        var cells = page.rewardItemsArray.Where(c => c.sceneObject.activeInHierarchy).ToList();
        Assert.NotEmpty(cells);
        foreach (var c in cells)
        {
            c.selectedEffect!.SetActive(true);
            Assert.True(c.ShowEffect(mark));
            var space = c.transform;
            var box = WidgetRects.In(c.GetComponent<SpriteWidget>()!, space);
            var parts = new List<(string, (Vector2, Vector2))>
            {
                ("icon", WidgetRects.In(c.item!.GetComponent<SpriteWidget>()!, space)),
                ("name", WidgetRects.In(c.ItemNameLabel!, space)),
                ("amount", WidgetRects.In(c.ItemNumLabel!, space)),
                ("chance", WidgetRects.In(c.ItemProbabilityLabel!, space)),
            };
            foreach (var (name, rect) in parts)
                Assert.True(WidgetRects.Inside(rect, box), name + " " + rect + " of " + c.ItemNameLabel!.text + " leaves its cell " + box);
            parts.Add(("prize mark", WidgetRects.In(c.selectedEffect.GetComponent<LabelWidget>()!, space)));
            parts.Add(("mark " + mark, WidgetRects.In(c.specifiedEffects[mark - 1]!.GetComponent<LabelWidget>()!, space)));
            WidgetRects.AssertApart(parts);
        }
    }

    [Fact]
    public void A_ten_spin_after_its_laps_lights_each_prize_on_the_reel_in_turn_with_its_mark_then_claims_once()
    {
        var page = OpenTab(SubGUIType.STARCRAFTLOTTERYSUB);
        page.blockObj!.SetActive(true);
        craft.isLotteryFinished = false;
        world.net.sent.Clear();
        // nine on the reel, one of them on no cell, and a tenth beside the reel
        uint[] cells = { 4, 7, 10, 77, 3, 6, 9, 2, 5 };
        var result = new pt_tiger_machine_result_d276 { result = cells.Select(c => new tiger_machine_reward { id = c, item = 1, num = 1 }).ToList() };
        result.result.Add(new tiger_machine_reward { id = 0, item = 1, num = 1 });
        craft.S2C_SlotMachineSpitOut(result);
        float laps = (2 * page.rewardItemsArray.Count - 1) * page.excuteSpeed;
        world.ui.Seconds(laps + 0.1f);
        Assert.Equal(new[] { 3 }, page.revealed);
        Assert.True(page.rewardItemsArray[3].selectedEffect!.activeSelf);
        Assert.True(page.rewardItemsArray[3].isGot);
        world.ui.Seconds(page.excuteTenSpeed - 0.3f);
        Assert.False(page.rewardItemsArray[3].selectedEffect!.activeSelf);
        Assert.False(page.rewardItemsArray[3].isGot);
        world.ui.Seconds(7 * page.excuteTenSpeed - 0.6f);
        // the prize on no cell passed over: eight cells lit in the prizes' order, the claim not yet sent and the tab still blocked
        Assert.Equal(new[] { 3, 6, 9, 2, 5, 8, 1, 4 }, page.revealed);
        Assert.True(page.rewardItemsArray[4].selectedEffect!.activeSelf);
        Assert.Equal(0, Sends<pt_action_int_d003>(a => a.action == StarCraftMng.ACTION_CLAIM));
        Assert.True(page.blockObj.activeSelf);
        page.StartExcuteTen();
        Assert.Equal(0, Sends<pt_action_two_int_d012>(a => a.action == StarCraftMng.ACTION_SPIN));
        world.ui.Seconds(page.excuteTenSpeed);
        Assert.Equal(1, Sends<pt_action_int_d003>(a => a.action == StarCraftMng.ACTION_CLAIM && a.data == 1));
        Assert.False(page.blockObj.activeSelf);
        Assert.True(craft.isLotteryFinished);
        world.ui.Seconds(3 * page.excuteTenSpeed);
        Assert.Equal(1, Sends<pt_action_int_d003>(a => a.action == StarCraftMng.ACTION_CLAIM));
        Assert.All(page.rewardItemsArray, c => Assert.False(c.selectedEffect!.activeSelf));
    }
}
