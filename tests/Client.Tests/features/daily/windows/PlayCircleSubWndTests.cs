/*
 * Drives the luck wheel's tab without a server: packets are built by hand and passed to the chest
 * manager, and the tab's widgets are then read back. The constructor puts the manager into the
 * static GameCenter, feeds it a config of sixteen cells and opens the tab, so a test begins with
 * both wheels filled. Result plays the answer to a spin, StopCell turns the ring's target angle
 * back into a cell number, and PlayCircleFinish is called directly to end a spin. The layout tests
 * turn the rings by hand, run frames and compare widget rectangles. As GameCenter is shared, the
 * World collection keeps xunit from running these tests beside others of that collection.
 */
using System.Numerics;
using Client.actors;
using Client.features.daily;
using Client.Tests.config;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.daily.windows;

/// <summary>The luck wheel's tab: cells of both wheels, a spin to its stop cell handed on to the small wheel, the flying icons, the jackpot, the luck bag and the wins.</summary>
[Collection("World")]
public sealed class PlayCircleSubWndTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly DailyWindowWorld world;
    private readonly RandomChestMng m = new();
    private readonly PlayCircleSubWnd tab;
    private UiWorld ui => world.ui;

    public PlayCircleSubWndTests(SampleTables tables)
    {
        // The order matters: the world comes first because the manager is initialised with its
        // owner, and the config arrives before the tab is built and opened.
        world = new DailyWindowWorld(tables, 3);
        GameCenter.randomChestMng = m;
        m.Init(world.owner);
        var cfg = new pt_turning_wheel_config_d25f { one_times_cost = 100, ten_times_cost = 900 };
        // The ids go in from 15 down to 0, so a test that finds them ascending proves the cells
        // are placed by id and not by arrival. Ids 0 to 7 belong to wheel type 1 and 8 to 15 to
        // type 2. Cell 0 has item 0 and shows as the gate, cell 5 has item -1 and shows num as a
        // share, and the others hold num pieces of item 20001.
        for (int id = 15; id >= 0; id--)
            cfg.data.Add(new turning_wheel_config_list { config_id = (uint)id, wheelType = id < 8 ? 1u : 2u, item = id == 0 ? 0 : id == 5 ? -1 : 20001, num = id == 5 ? 0.05f : id });
        m.S2C_GetNewPlayCircleData(cfg);
        // A spin's number of turns varies between MinTurns and MaxTurns; a fixed seed makes each
        // run repeat the same ones.
        EngineRandom.Seed(7);
        var root = new SceneObject("Root");
        tab = PlayCircleSubWnd.BuildTemplate(root);
        tab.OpenUI();
    }

    public void Dispose()
    {
        // The manager is unregistered while the world it was initialised with still exists; the
        // world goes last.
        m.UnRegist();
        GameCenter.randomChestMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Feeds the manager a spin's hits in the order given. The order counts, because a wheel stops
    /// at the last of its own hits.
    /// </summary>
    private void Result(params ulong[] ids)
    {
        var r = new pt_ret_gamble_price_e125 { sort = 1 };
        foreach (var id in ids)
            r.ids.Add(new id_list { id = id });
        m.S2C_GetServerData(r);
    }

    /// <summary>
    /// Reads the won cell from the angle the ring is turning to, after taking off 180 degrees and
    /// the whole turns. For example, a target of 1035 leaves 855, which is 2 turns and 135 degrees,
    /// and 135 / 45 is cell 3. The integer division drops any offset within a cell's 45 degrees.
    /// Needs a spin to have been started, and fails if the turns are out of range.
    /// </summary>
    private static int StopCell(PlayCircleUI wheel)
    {
        float z = wheel.rotation!.to.Z - 180;
        int turns = (int)(z / 360);
        Assert.InRange(turns, PlayCircleUI.MinTurns, PlayCircleUI.MaxTurns);
        return (int)(z - turns * 360) / 45;
    }

    [Fact]
    public void The_cells_show_the_items_the_gate_and_the_share_of_each_wheel()
    {
        var big = tab.bigCircle!.playCircleRewardUI;
        Assert.Equal(Enumerable.Range(0, 8), big.Select(c => c!.CurRef!.id));
        Assert.Equal(Enumerable.Range(8, 8), tab.smallCircle!.playCircleRewardUI.Select(c => c!.CurRef!.id));
        // The gate cell shows its second reward object in place of the first, which ordinary items
        // use.
        Assert.True(big[0]!.rewardObj[1]!.activeSelf && !big[0]!.rewardObj[0]!.activeSelf);
        Assert.Equal("5%", big[5]!.shareLabel!.text);
        Assert.Equal("Tempering Stone x3", big[3]!.itemLabel!.text);
        Assert.Equal(("100", "900"), (tab.onecostDiamond!.text, tab.tencostDiamond!.text));
    }

    // a place the server configured no cell for shows nothing, and the cells after it keep the places their ids
    // name, so a spin stops on the cell it won
    [Fact]
    public void Each_place_shows_the_cell_of_its_id_and_a_place_without_one_shows_nothing()
    {
        var cfg = new pt_turning_wheel_config_d25f { one_times_cost = 100, ten_times_cost = 900 };
        // Id 2 is left out. Cells filled one after another would put id 3 in place 2, and each
        // later cell would sit one place too early.
        foreach (int id in new[] { 0, 1, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 })
            cfg.data.Add(new turning_wheel_config_list { config_id = (uint)id, wheelType = id < 8 ? 1u : 2u, item = id == 0 ? 0 : 20001, num = id });
        m.S2C_GetNewPlayCircleData(cfg);
        // The cells were filled from the full config when the tab opened, so the wheel is told to
        // fill them again from the new one.
        tab.bigCircle!.RefreshItem();
        var big = tab.bigCircle.playCircleRewardUI;
        Assert.Equal(new int?[] { 0, 1, null, 3, 4, 5, 6, 7 }, big.Select(c => c!.CurRef?.id));
        Assert.DoesNotContain(big[2]!.rewardObj, o => o!.activeSelf);
        Assert.True(big[3]!.rewardObj[0]!.activeSelf);
        Result(3);
        Assert.Equal(3, StopCell(tab.bigCircle));
        // The angle and the cell's content are checked together: stopping at place 3 is right only
        // if the cell there also carries id 3.
        Assert.Equal(3, big[StopCell(tab.bigCircle)]!.CurRef!.id);
    }

    // each wheel's cells stay clear of their neighbours however far the ring has turned (their centres at least
    // a cell's diagonal apart), and the longest reward names of the sample world fit inside a cell in two lines
    [Theory]
    [InlineData(false, "Experience Scroll x3")]
    [InlineData(false, "Resonance Shard x3")]
    [InlineData(true, "Experience Scroll x3")]
    [InlineData(true, "Tempering Stone x10")]
    public void A_wheels_cells_stay_apart_at_any_turn_and_hold_their_names(bool small, string name)
    {
        var wheel = small ? tab.smallCircle! : tab.bigCircle!;
        var cells = wheel.playCircleRewardUI.Select(c => c!.sceneObject.GetComponent<SpriteWidget>()!).ToList();
        // Two upright cells of the same size overlap only if their centres are less than a width
        // apart across and less than a height apart up and down, so a distance of at least the
        // diagonal rules it out at any angle. A cell of 60 x 80 needs 100. Turning the ring keeps
        // these distances, so it needs no turning here. The modulo pairs the last cell with the
        // first.
        for (int i = 0; i < cells.Count; i++)
        {
            var a = cells[i];
            var b = cells[(i + 1) % cells.Count];
            float reach = MathF.Sqrt(a.width * a.width + a.height * a.height);
            float apart = Vector3.Distance(a.transform.localPosition, b.transform.localPosition);
            Assert.True(apart >= reach, "cells " + i + " and " + (i + 1) % cells.Count + " are " + apart + " apart, a cell reaches " + reach);
        }
        var cell = wheel.playCircleRewardUI[3]!;
        cell.itemLabel!.text = name;
        // The printed size belongs to the text last processed, so the new name has to be processed
        // before it is measured.
        cell.itemLabel.ProcessText();
        var bg = cells[3];
        Assert.True(cell.itemLabel.printedSize.X <= bg.width && cell.itemLabel.printedSize.Y <= bg.height,
            name + " prints " + cell.itemLabel.printedSize + " in a cell of " + bg.width + " x " + bg.height);
    }

    // however far a ring has turned, its cells stand upright with every corner on the wheel's disc, none hanging
    // past its edge; and a spin's stop cell is the one under the pointer
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 45f)]
    [InlineData(false, 22.5f)]
    [InlineData(false, 292.5f)]
    [InlineData(true, 0f)]
    [InlineData(true, 67.5f)]
    [InlineData(true, 90f)]
    public void A_wheels_cells_stay_on_its_disc_at_any_turn(bool small, float turned)
    {
        var wheel = small ? tab.smallCircle! : tab.bigCircle!;
        // The disc and the corners are both measured in the wheel's own space, which stays still
        // while the ring inside it turns.
        var disc = WidgetRects.In(wheel.transform.Find("Disc")!.sceneObject.GetComponent<SpriteWidget>()!, wheel.transform);
        wheel.rotation!.transform.localEulerAngles = new Vector3(0, 0, turned);
        // The cells are measured a frame after the ring was turned, when they must be standing
        // upright again.
        ui.Frames(1);
        foreach (var cell in wheel.playCircleRewardUI)
        {
            var corners = WidgetRects.Corners(cell!.sceneObject.GetComponent<SpriteWidget>()!, wheel.transform);
            // The first two corners must lie level, with the first to the left. A tilted cell
            // fails on the height and one standing on its head fails on the left-to-right order.
            Assert.True(corners[0].X < corners[1].X - 1 && Math.Abs(corners[0].Y - corners[1].Y) < 0.01f,
                cell.sceneObject.name + " stands turned at " + turned + " degrees: " + string.Join(" ", corners));
            foreach (var c in corners)
                Assert.True(c.X >= disc.min.X - 0.01f && c.X <= disc.max.X + 0.01f && c.Y >= disc.min.Y - 0.01f && c.Y <= disc.max.Y + 0.01f,
                    cell.sceneObject.name + "'s corner " + c + " hangs past the disc " + disc + " at " + turned + " degrees");
        }

        // Turns the row's angle into a cell to try: 292.5 / 45 is 6.5, so cell 6, and 22.5 gives
        // cell 0. With no whole turns added, StopAngle gives the bare resting angle.
        int stop = (int)(turned / 45) % PlayCircleUI.CellsPerWheel;
        wheel.rotation.transform.localEulerAngles = new Vector3(0, 0, PlayCircleUI.StopAngle(stop, 0));
        ui.Frames(1);
        // The pointer is at the top, so the cell under it is the one whose corners have the
        // highest average Y.
        var top = wheel.playCircleRewardUI.OrderByDescending(p => WidgetRects.Corners(p!.sceneObject.GetComponent<SpriteWidget>()!, wheel.transform).Average(c => c.Y)).First()!;
        Assert.Equal("Cell" + stop, top.sceneObject.name);
    }

    // the small wheel's disc stands clear of the big wheel's and of the spin buttons beside it
    [Fact]
    public void The_small_wheel_stands_clear_of_the_big_wheel_and_the_buttons()
    {
        SpriteWidget Disc(PlayCircleUI w) => w.transform.Find("Disc")!.sceneObject.GetComponent<SpriteWidget>()!;
        // The discs and buttons have different parents, so their rectangles are all taken in the
        // tab's space, where they can be compared.
        var small = WidgetRects.In(Disc(tab.smallCircle!), tab.transform);
        var big = WidgetRects.In(Disc(tab.bigCircle!), tab.transform);
        Assert.True(!WidgetRects.Overlap(small, big), "the small disc " + small + " runs into the big one " + big);
        foreach (var b in new[] { tab.oneBtn!, tab.tenBtn! })
        {
            var box = WidgetRects.In(b.sceneObject.GetComponent<SpriteWidget>()!, tab.transform);
            Assert.True(!WidgetRects.Overlap(small, box), "the small disc " + small + " runs into " + b.sceneObject.name + " " + box);
        }
    }

    // the luck bag, the rules and the list of wins each stand over both wheels, however far the rings have
    // turned, covering them whole and leaving the jackpot, prices and buttons beside them whole and clear; what
    // each panel holds (a full bag, a full list of wins) keeps apart inside it
    [Theory]
    [InlineData("LuckBag", 0f)]
    [InlineData("LuckBag", 337.5f)]
    [InlineData("Des", 22.5f)]
    [InlineData("Records", 0f)]
    [InlineData("Records", 292.5f)]
    public void A_panel_over_the_wheels_cuts_no_cell_label_or_button(string name, float turned)
    {
        foreach (var wheel in new[] { tab.bigCircle!, tab.smallCircle! })
            wheel.rotation!.transform.localEulerAngles = new Vector3(0, 0, turned);
        // The labels around the panel are filled with long texts and the luck bag's button is
        // switched on, so the panel is tested against the widest neighbours.
        foreach (var cell in tab.bigCircle!.playCircleRewardUI.Concat(tab.smallCircle!.playCircleRewardUI))
            cell!.itemLabel!.text = "Tempering Stone x10";
        tab.luckBagBtn!.SetActive(true);
        tab.jackPot!.text = "99999";
        tab.timer!.timeDisplay!.text = "999:59:59";
        var panel = tab.transform.Find(name)!.sceneObject;
        // Each panel opens its own way. The luck bag gets its items from the server before it is
        // opened, the wins open when their list arrives, and the rules are simply switched on.
        if (name == "LuckBag")
        {
            var bag = new pt_ret_items_buffer_e126();
            for (int i = 0; i < 10; i++)
                bag.items.Add(new() { item_id = (uint)(20001 + i), item_num = 99 });
            m.S2C_GetPlayCircleRewardData(bag);
            tab.OpenLukyBag();
        }
        else if (name == "Records")
            ShowFullWins();
        else
            panel.SetActive(true);
        ui.Frames(3);
        Assert.True(panel.activeSelf);

        var cover = panel.GetComponent<SpriteWidget>()!;
        WidgetRects.AssertCutsNone(panel, cover, tab.sceneObject, tab.transform);
        foreach (var wheel in new[] { tab.bigCircle!, tab.smallCircle! })
            Assert.True(WidgetRects.Inside(WidgetRects.In(wheel.transform.Find("Disc")!.sceneObject.GetComponent<Widget>()!, tab.transform), WidgetRects.In(cover, tab.transform)),
                wheel.name + "'s disc is not wholly under " + name);
        // Leaves out the panel's own background, hidden widgets and empty labels, which show
        // nothing that could stick out. The check for NotEmpty keeps the loop below from passing
        // on a panel that shows nothing.
        var parts = WidgetTools.GetInChildren<Widget>(panel).Where(x => x != cover && x.sceneObject.activeInHierarchy && x is not LabelWidget { text.Length: 0 }).ToList();
        Assert.NotEmpty(parts);
        foreach (var part in parts)
            Assert.True(WidgetRects.Inside(WidgetRects.In(part, tab.transform), WidgetRects.In(cover, tab.transform)), part.name + " leaves " + name);
    }

    /// <summary>The server's list of wins, as long as the panel shows.</summary>
    private void ShowFullWins()
    {
        var wins = new pt_ret_gamble_record_e12a();
        // Filling exactly MaxRows rows gives the tallest list the panel can show. No call to open
        // the panel follows, as the packet itself brings it up.
        for (int i = 0; i < PlayCheckRecord.MaxRows; i++)
            wins.gamble_records.Add(new gamble_record { name = "Reveller" + i, item = 20001, num = 99 });
        m.S2C_GotRecordPlayCircle(wins);
    }

    // the rules and the wins have no close button: each says that a tap closes it, clear of its full list, and a tap does
    [Theory]
    [InlineData("Des")]
    [InlineData("Records")]
    public void A_panel_a_tap_closes_says_so_and_closes_at_a_tap(string name)
    {
        var panel = tab.transform.Find(name)!.sceneObject;
        if (name == "Records")
            ShowFullWins();
        else
            panel.SetActive(true);
        ui.Frames(3);
        var labels = WidgetTools.GetInChildren<LabelWidget>(panel).Where(l => l.sceneObject.activeInHierarchy).ToList();
        // The hint may end a longer text, such as the rules themselves, so the label is found by
        // its ending and not by its whole text.
        var hint = labels.FirstOrDefault(l => l.text.EndsWith(PlayCircleSubWnd.TapToClose, StringComparison.Ordinal));
        Assert.True(hint != null, name + " does not say how to close it");
        foreach (var other in labels.Where(l => l != hint && l.text.Length > 0))
            Assert.False(WidgetRects.Overlap(WidgetRects.In(hint, tab.transform), WidgetRects.In(other, tab.transform)), "the hint of " + name + " runs into " + other.name);
        // The tap goes to the panel's own object, and it must close at once, as no frame runs
        // before the check.
        panel.SendMessage("OnClick");
        Assert.False(panel.activeSelf);
    }

    /// <summary>
    /// The share is a fraction of one, and the text keeps a decimal only where there is one. 0.3f
    /// is stored as slightly more than 0.3, so an unrounded product could print stray digits.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "5%")]
    [InlineData(0.3f, "30%")]
    [InlineData(0.125f, "12.5%")]
    public void A_share_reads_as_a_percentage(float share, string text) => Assert.Equal(text, PlayCircleRewardUI.ShareText(share));

    /// <summary>
    /// Hits 3 and 4 belong to the big wheel, 9 and 12 to the small one. Any small hit sends the big
    /// wheel to its gate and not to its own last hit, 4. Finishing the big wheel starts the small
    /// one, which stops at its last hit: id 12 is place 12 - 8 = 4.
    /// </summary>
    [Fact]
    public void A_small_wheel_hit_turns_the_big_wheel_to_its_gate_then_the_small_one_and_the_blocker_stays_up_until_it_stops()
    {
        Result(3, 9, 4, 12);
        var big = tab.bigCircle!;
        var small = tab.smallCircle!;
        Assert.Equal(RandomChestMng.SmallWheelGate % 8, StopCell(big));
        Assert.Equal(PlayCircleUI.SpinSeconds, big.rotation!.duration);
        Assert.True(big.protectObj!.activeSelf);
        big.PlayCircleFinish();
        Assert.Equal(4, StopCell(small));
        Assert.True(small.protectObj!.activeSelf);
        Assert.Equal(2, big.FlownIcons);            // cells 3 and 4
        small.PlayCircleFinish();
        Assert.False(small.protectObj.activeSelf);
        Assert.Equal(2, small.FlownIcons);          // cells 9 and 12
    }

    /// <summary>
    /// The hits are not in ascending order, so stopping at 2 shows that the last hit decides and
    /// not the highest. Without a small hit the finish must not start the small wheel, whose
    /// rotation stays disabled.
    /// </summary>
    [Fact]
    public void A_result_on_the_big_wheel_alone_stops_at_its_last_hit_and_flies_an_icon_for_each_hit_cell()
    {
        Result(3, 5, 2);
        var big = tab.bigCircle!;
        Assert.Equal(2, StopCell(big));
        big.PlayCircleFinish();
        Assert.False(big.protectObj!.activeSelf);
        Assert.Equal(3, big.FlownIcons);
        Assert.Equal(0, tab.smallCircle!.FlownIcons);
        Assert.False(tab.smallCircle.rotation!.enabled);
    }

    // the wheel's end against the server's clock: only an end still ahead counts down
    [Theory]
    [InlineData(-3600)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(3600)]
    public void The_countdown_runs_only_to_an_end_still_ahead(int endFromNow)
    {
        world.owner.SetServerTime(1_700_000_000);
        // An end that has passed, or is exactly now, must leave the timer's text untouched, so the
        // text is kept from before the packet.
        string before = tab.timer!.timeDisplay!.text;
        m.S2C_GetOpenActivity(new pt_turning_wheel_hide_d260 { end_time = (uint)(world.owner.CurTime + endFromNow) });
        tab.Refresh();
        Assert.Equal(endFromNow > 0, tab.timer.IsStartTimer);
        // The clock may move on between setting the target and reading it, so the time left is
        // checked as a range and not as an exact number.
        if (endFromNow > 0)
            Assert.InRange(tab.timer.GetTargetTime() - UITimer.Now, 1, endFromNow);
        else
            Assert.Equal(before, tab.timer.timeDisplay.text);
    }

    [Fact]
    public void The_jackpot_luck_bag_and_wins_follow_the_server()
    {
        m.GetPlayCirclePoolData(new pt_ret_wheel_info_e128 { pool = 4321 });
        Assert.Equal("4321", tab.jackPot!.text);

        Assert.False(tab.luckBagBtn!.activeSelf);
        // Item 20001 comes in two entries, 2 and 3, and the bag must show them as one stack of 5.
        m.S2C_GetPlayCircleRewardData(new pt_ret_items_buffer_e126 { items = { new() { item_id = 20001, item_num = 2 }, new() { item_id = 20011, item_num = 1 }, new() { item_id = 20001, item_num = 3 } } });
        Assert.True(tab.luckBagBtn.activeSelf);
        tab.OpenLukyBag();
        ui.Frames(3);
        Assert.True(tab.luckBag!.activeSelf);
        Assert.Equal(new[] { (20001, 5), (20011, 1) }, tab.container!.girdDic.Values.Where(c => c.sceneObject.activeSelf && c.EQInfo != null).Select(c => (c.EQInfo!.EID, c.EQInfo.StackCurCount)));
        // An empty list means that nothing is left to collect: it hides the button and also closes
        // the bag that is still open.
        m.S2C_GetPlayCircleRewardData(new pt_ret_items_buffer_e126());
        Assert.False(tab.luckBagBtn.activeSelf);
        Assert.False(tab.luckBag.activeSelf);

        var wins = new pt_ret_gamble_record_e12a();
        // More wins are sent than the panel has rows; the surplus is left out, and row 3 still
        // holds the fourth win sent.
        for (int i = 0; i < 12; i++)
            wins.gamble_records.Add(new gamble_record { name = "P" + i, item = 20001, num = i });
        m.S2C_GotRecordPlayCircle(wins);
        var panel = tab.playCheckRecord!;
        Assert.True(panel.sceneObject.activeSelf);
        Assert.Equal(PlayCheckRecord.MaxRows, panel.ShownRows);
        Assert.Equal("Tempering StoneX3", panel.singleRecordItems[3].rewardLab!.text);
        // A shorter list must also clear the rows left from the longer one. The player's name
        // carries markup, whose bracket is escaped so that it prints as typed, and an item id with
        // no name to show leaves just the count.
        m.S2C_GotRecordPlayCircle(new pt_ret_gamble_record_e12a { gamble_records = { new() { name = "[b]A", item = 999999, num = 1 }, new() { name = "B" }, new() { name = "C" } } });
        Assert.Equal(3, panel.ShownRows);
        Assert.Equal(("[[]b]A", "X1"), (panel.singleRecordItems[0].nameLab!.text, panel.singleRecordItems[0].rewardLab!.text));
    }
}
