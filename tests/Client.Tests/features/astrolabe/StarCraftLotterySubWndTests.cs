using Client.features.astrolabe;
using Client.features.daily;
using Client.Tests.config;
using Client.Tests.features.daily.windows;
using kv.net.NetBase;

namespace Client.Tests.features.astrolabe;

/// <summary>The lottery hub's slot-machine tabs over the sample tables: each opens on its machine's reel, and a spin blocks the tab until its claim.</summary>
[Collection("World")]
public sealed class StarCraftLotterySubWndTests : IDisposable, IClassFixture<SampleTables>
{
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
