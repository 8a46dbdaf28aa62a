/*
 * Drives the pavilion window through simulated frames, with the machine manager and the tower
 * manager placed in the static GameCenter slots before any window opens. Each test gets its window
 * from Open, acts on it as a player would, and hands server replies straight to a manager or to
 * the packet dispatcher. Results are read from the window's own state and from the packets
 * recorded in world.net.sent. The managers' state lasts for one test, since a new instance is
 * built for each.
 */
using Client.features.astrolabe;
using Client.features.pvp;
using Client.Tests.config;
using Client.Tests.features.daily.windows;
using kv.net.NetBase;

namespace Client.Tests.features.astrolabe;

/// <summary>The star pavilion over the sample tables: it opens on the star-craft machine, asks for the climb tower once, marks a tower reward to claim, and stays open while a spin is under way.</summary>
[Collection("World")]
public sealed class StarCraftMainWndTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly DailyWindowWorld world;
    private readonly StarCraftMng craft = new();
    private readonly BoxingClubMng tower = new();

    public StarCraftMainWndTests(SampleTables tables)
    {
        world = new DailyWindowWorld(tables, 30);
        new AstrolabeArea().RegisterWindows();
        GameCenter.starCraftMng = craft;
        craft.Init(world.owner);
        GameCenter.boxingClubMng = tower;
        tower.Init(world.owner);
    }

    /// <summary>
    /// The GameCenter slots and PageBuilders are static and outlive this instance, so whatever
    /// stayed in them would reach the next test. The managers unregister while the world they were
    /// initialised with still exists.
    /// </summary>
    public void Dispose()
    {
        craft.UnRegist();
        tower.UnRegist();
        GameCenter.starCraftMng = null;
        GameCenter.boxingClubMng = null;
        Client.features.daily.RandomChestMainWnd.PageBuilders.Clear();
        world.Dispose();
    }

    private StarCraftMainWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.STARCRAFT, GUIType.NONE, true);
        world.ui.Frames(2);
        return Assert.IsType<StarCraftMainWnd>(world.ui.mng.GetGUI(GUIType.STARCRAFT));
    }

    /// <summary>
    /// Counts from the start of the test, because the sent list is not cleared here: a second
    /// window brings the total to 2, not back to 1.
    /// </summary>
    private int TowerAsks() => world.net.sent.OfType<pt_action_d002>().Count(a => a.action == BoxingClubMng.ACTION_CLIMB_TOWER);

    [Fact]
    public void It_opens_on_the_star_craft_machine_and_asks_for_the_climb_tower_when_made()
    {
        var w = Open();
        Assert.Equal(SubGUIType.STARCRAFTLOTTERYSUB, w.CurSubGUIType);
        Assert.Equal(new[] { true, false }, w.toggles.Select(t => t!.value));
        var page = w.sceneObject.GetComponentsInChildren<StarCraftLotterySubWnd>().Single(p => p.isActiveAndEnabled);
        Assert.Equal(TigerMachineType.STARCRAFTMAHINE, page.machineType);
        Assert.Equal(10, page.rewardItemsArray.Count(c => c.sceneObject.activeInHierarchy));
        Assert.Equal(1, TowerAsks());
        // shown again, the same window asks no more; a window made anew asks again
        w.OnOpen();
        Assert.Equal(1, TowerAsks());
        w.CloseStarCraftWnd();
        world.ui.Frames(2);
        Assert.NotSame(w, Open());
        Assert.Equal(2, TowerAsks());
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(BoxingClubInfo.Claimable, true)]
    [InlineData(BoxingClubInfo.Claimed, false)]
    public void The_tower_mark_shows_a_first_clear_reward_to_claim(int? stat, bool lit)
    {
        var w = Open();
        // The packet arrives after the window is open, so the mark has to follow it live; null
        // sends none and checks the mark as first shown.
        if (stat is { } s)
            Client.Tests.net.WireCopy.Dispatch(new pt_climb_tower_data_d252 { curr_tower = 2, max_tower = 3, rewards = { new climb_tower_first_reward { tower_id = 1, stat = (uint)s } } });
        Assert.Equal(lit, w.boxclubRed!.activeSelf);
    }

    [Fact]
    public void A_spin_under_way_keeps_the_pavilion_open_until_its_claim()
    {
        var w = Open();
        var page = w.sceneObject.GetComponentsInChildren<StarCraftLotterySubWnd>().Single(p => p.isActiveAndEnabled);
        // Grants machine 1 a free spin, so the press below does not depend on held cost items.
        craft.S2C_GotMachineFreeTime(new pt_tiger_machine_free_d281 { free_data = { new tiger_machine_free { id = 1, state = 1 } } });
        page.StartExcuteOne();
        Assert.False(craft.isLotteryFinished);
        w.CloseStarCraftWnd();
        world.ui.Frames(2);
        Assert.True(w.isOpen);
        // the tower's toggle does not lead away either while the reel runs
        w.toggles[1]!.Set(true, false);
        w.OpenWndByType();
        world.ui.Frames(2);
        Assert.True(w.isOpen);
        Assert.True(w.toggles[0]!.value);

        // Prize ids count from 1 and cells from 0, so id 1 stops the reel on the first cell.
        craft.S2C_SlotMachineSpitOut(new pt_tiger_machine_result_d276 { result = { new tiger_machine_reward { id = 1, item = 71004, num = 1 } } });
        // Covers the reel's steps, then the PrizeTime pause before the claim, with a second to
        // spare; the spin counts as finished only once claimed.
        world.ui.Seconds(20 * page.excuteSpeed + StarCraftLotterySubWnd.PrizeTime + 1f);
        Assert.True(craft.isLotteryFinished);
        w.CloseStarCraftWnd();
        world.ui.Frames(2);
        Assert.False(w.isOpen);
    }
}
