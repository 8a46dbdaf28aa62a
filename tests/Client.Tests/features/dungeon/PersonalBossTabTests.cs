/*
 * Opens the boss window through the real UI manager and checks its personal-boss tab: which drops
 * it lists, what a missing privilege leaves on screen and how the drop names are laid out. A test
 * first changes the config rows if it needs to, then calls Open, then Uses, since the tab fills
 * its list and details when the uses arrive. The helpers Drops, ShownCells and Names read the
 * visible drop cells in slot order. The layout test measures the widgets' rectangles, so it
 * depends on the lengths of the item names in the constructor.
 */
using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.features.items;
using Client.features.recharge;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.Tests.ui;
using Client.ui;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The personal-boss tab of the boss window: the details show only the drops for every class or the hero's,
/// a privilege not held shows its grey picture with nothing to fight or sweep and offers its purchase tab,
/// a list without a group row clicks none and leaves the details as they were, and each drop is named under
/// its cell in its quality's colour, within its column and clear of the first-clear line.
/// </summary>
[Collection("World")]
public sealed class PersonalBossTabTests : IDisposable
{
    /// <summary>
    /// NoRow is left out of ItemConfig on purpose: it stands for a drop whose item is unknown to
    /// the config.
    /// </summary>
    private const int Den = 5, DenRow = 501, AnyClass = 801, HerosClass = 802, OtherClass = 803, NoRow = 899, Shard = 804, Scroll = 805;
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly InvestmentMng invest = new();
    private readonly DungeonMng dungeons = new();
    private readonly DungeonGroupRefTable groups;
    private readonly DungeonRefTable instances;

    public PersonalBossTabTests()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        new DungeonArea().RegisterWindows();
        Client.Tests.shell.BareWindows.RegisterMissing();
        // The two privilege groups have rows of their own in the tab, so Den is the only group
        // that makes a row in the list.
        groups = ConfigTestRoot.Put("dungenGroupConfig", new DungeonGroupRefTable
        {
            infoList =
            {
                new DungeonGroupRef { id = Den, name = "Wolf Den", normalLev = DenRow, freeTimes = 2 },
                new DungeonGroupRef { id = DungeonMng.MonthCardGroup, name = "Moon Vault", normalLev = 2101, freeTimes = 1 },
                new DungeonGroupRef { id = DungeonMng.SupremeGroup, name = "Sun Vault", normalLev = 2201, freeTimes = 1 },
            },
        });
        // The den's drop list holds one drop for each case: for any class, for the hero's, for
        // another's, and without an item row.
        instances = ConfigTestRoot.Put("dungenConfig", new DungeonRefTable
        {
            infoList =
            {
                new DungeonRef { id = DenRow, dungeonLvl = 10, first = AnyClass, firstnum = 1, dropListShow = { AnyClass, HerosClass, OtherClass, NoRow } },
                new DungeonRef { id = 2101, dungeonLvl = 1 },
                new DungeonRef { id = 2201, dungeonLvl = 1 },
            },
        });
        // AnyClass and HerosClass differ in quality so that their names get different colours, and
        // the shard's long name is there to wrap in the layout test.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList =
            {
                new EquipmentRef { id = AnyClass, name = "Wolf Pelt", max = 99, quality = 1 },
                new EquipmentRef { id = HerosClass, name = "Hunter Blade", max = 1, req_prof = 1, quality = 4 },
                new EquipmentRef { id = OtherClass, name = "Sage Staff", max = 1, req_prof = 2 },
                new EquipmentRef { id = Shard, name = "Resonance Shard of the Deep", max = 99, quality = 3 },
                new EquipmentRef { id = Scroll, name = "Experience Scroll", max = 99, quality = 2 },
            },
        });
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable());
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30, prof = 1 }));
        owner.OpenFunctionList.Add(FunctionType.PersonalBoss);
        GameCenter.mainPlayerMng = owner;
        dungeons.Init(owner);
        GameCenter.dungeonMng = dungeons;
        GameCenter.investmentMng = invest;
    }

    public void Dispose()
    {
        dungeons.UnRegist();
        GameCenter.dungeonMng = null;
        GameCenter.investmentMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Switches to the boss window at its personal-boss tab and gives it two frames before looking
    /// it up; a window that did not open fails here with a clear message instead of a null further
    /// on.
    /// </summary>
    private DungeonWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.WILDBOSS, SubGUIType.GUILDDUNGEON, GUIType.NONE, true);
        world.ui.Frames(2);
        var w = Client.login.LoginScript.FindOpen<WildBossMainWnd>() ?? throw new Xunit.Sdk.XunitException("the boss window is not open");
        return (DungeonWnd)w.subWndDictionary[SubGUIType.GUILDDUNGEON];
    }

    /// <summary>
    /// Plays the server's answer with the den's used entries. With passed set the den's row counts
    /// as cleared, which brings up the mark on the first-clear reward.
    /// </summary>
    private void Uses(byte used, bool passed = false)
    {
        var m = new pt_copy_times_d206();
        m.copys.Add(new copy_times { group_id = Den, times = used });
        if (passed)
            m.passed.Add(DenRow);
        dungeons.S2C_GotDGFreeNum(m);
    }

    /// <summary>
    /// Cells are kept for reuse and only hidden, so the inactive ones are filtered out, and sorting
    /// by key gives the order on screen.
    /// </summary>
    private static int[] Drops(DungeonWnd tab) =>
        tab.dungeonItems.OrderBy(p => p.Key).Where(p => p.Value.sceneObject.activeSelf).Select(p => p.Value.EQInfo!.EID).ToArray();

    [Fact]
    public void The_details_show_the_drops_for_every_class_or_the_heros_and_leave_out_the_others()
    {
        var tab = Open();
        Assert.Contains(world.net.sent, m => m is pt_action_d002 { action: 15 });
        Uses(0);
        // No row was clicked by the test: the first answer makes the tab choose the den's row
        // itself.
        Assert.Equal(DenRow, tab.shownRow?.id);
        // Four drops are configured and two remain: the staff belongs to class 2 and NoRow has no
        // item to show.
        Assert.Equal(new[] { AnyClass, HerosClass }, tab.equipmentList);
        Assert.Equal(new[] { AnyClass, HerosClass }, Drops(tab));
        Assert.True(tab.firstRewardGo!.activeSelf);
    }

    // the row's kind, the privilege held -> its colour picture, grey picture, purchase button, challenge, sweep and used-up mark
    [Theory]
    [InlineData(PrivilegeBossType.Month, PrivilegeType.No, "grey, buy")]
    [InlineData(PrivilegeBossType.Supreme, PrivilegeType.No, "grey, buy")]
    [InlineData(PrivilegeBossType.Month, PrivilegeType.Yes, "colour, challenge")]
    public void A_privilege_not_held_shows_its_grey_picture_and_only_its_purchase(PrivilegeBossType kind, PrivilegeType held, string shown)
    {
        // Both privileges get the same value, so the row under test does not depend on the other
        // one's state.
        invest.MonthCardPrivilege = invest.SupremePrivilege = held;
        var tab = Open();
        Uses(0);
        var row = kind == PrivilegeBossType.Month ? tab.monthPrivilegeBossUI! : tab.supremePrivilegeBossUI!;
        // The parts are listed in a fixed order and the hidden ones dropped, so the expected text
        // also rules out what must not show: "grey, buy" fails if a challenge or sweep button is
        // visible.
        var parts = new List<string> { row.texture!.activeSelf ? "colour" : "", row.textureGray!.activeSelf ? "grey" : "", row.openWndBtn!.activeSelf ? "buy" : "",
            row.challengeBtn!.activeSelf ? "challenge" : "", row.sweepBtn!.activeSelf ? "sweep" : "", row.killObj!.activeSelf ? "used" : "" };
        Assert.Equal(shown, string.Join(", ", parts.Where(p => p.Length > 0)));
        // With the privilege held there is no purchase button to press, so the case ends here.
        if (held != PrivilegeType.No)
            return;
        row.openWndBtn.SendMessage("OnClick");
        world.ui.Frames(1);
        var vip = world.ui.mng.GetGUI(GUIType.VIPMAINWND);
        Assert.True(vip is { isOpen: true }, "the VIP window opened");
        // Opening the VIP window is not enough: it must start at the tab that sells this row's
        // privilege.
        Assert.Equal(kind == PrivilegeBossType.Month ? SubGUIType.MONTHPRIVILEGE : SubGUIType.SUPREMEPRIVILEGE, vip!.InitSubGUIType);
    }

    [Fact]
    public void A_list_without_a_group_row_clicks_none_and_the_details_keep_what_they_showed()
    {
        // only the privilege groups: the list has no row of its own
        groups.infoList.RemoveAll(g => g.id == Den);
        var tab = Open();
        // The first-run flag waits for the uses and not for the window: it still stands after
        // opening and falls with the first answer, even though there is no row to choose.
        Assert.True(tab.firstRun);
        Uses(0);
        Assert.False(tab.firstRun);
        Assert.Empty(tab.allItems);
        Assert.Null(tab.shownRow);
        // the month card's boss chosen stays in the details when the uses come again
        tab.monthPrivilegeBossUI!.sceneObject.SendMessage("OnClick");
        Assert.Equal(2101, tab.shownRow?.id);
        // A second answer refreshes the tab, and it must not choose a row again in place of the
        // one the player picked.
        Uses(1);
        Assert.Equal(2101, tab.shownRow?.id);
    }

    private static List<ItemUI> ShownCells(DungeonWnd tab) =>
        tab.dungeonItems.OrderBy(p => p.Key).Where(p => p.Value.sceneObject.activeSelf).Select(p => p.Value).ToList();

    /// <summary>The names under the shown drop cells, as written into their labels; a hidden label reads as none.</summary>
    private static string[] Names(DungeonWnd tab) =>
        ShownCells(tab).Select(c => c.itemName is { sceneObject.activeSelf: true } l ? l.text : "(none)").ToArray();

    /// <summary>
    /// The expected label is the quality's colour code followed by the name, both taken from the
    /// item's config row.
    /// </summary>
    private static string Named(int item) => EquipmentInfo.ItemColorStr(ConfigMng.Instance.GetEquipmentRef(item)!.quality) + ConfigMng.Instance.GetEquipmentRef(item)!.name;

    [Fact]
    public void Each_drop_cell_names_its_item_in_its_quality_colour_and_a_cell_shown_again_names_its_new_item()
    {
        // the month card's boss drops an item without a row first: its one cell is the blade's, not the pelt's of before
        instances.infoList.Find(r => r.id == 2101)!.dropListShow.AddRange(new[] { NoRow, HerosClass });
        var tab = Open();
        Uses(0);
        // Checked before the switch so that the first cell is known to have held the pelt's name;
        // that is what a cell used again could wrongly keep.
        Assert.Equal(new[] { Named(AnyClass), Named(HerosClass) }, Names(tab));
        // Guards the test itself: if both qualities had one colour, the name checks could not tell
        // a wrong colour from a right one.
        Assert.NotEqual(EquipmentInfo.ItemColorStr(1), EquipmentInfo.ItemColorStr(4));
        tab.monthPrivilegeBossUI!.sceneObject.SendMessage("OnClick");
        Assert.Equal(2101, tab.shownRow?.id);
        Assert.Equal(new[] { Named(HerosClass) }, Names(tab));
        // The month card's boss fills one cell, so the second one, used for the den, has to be
        // hidden.
        Assert.False(tab.dungeonItems[1].sceneObject.activeSelf);
    }

    // drops shown, whether the line scrolls: the drops wholly inside the line are named within their columns, apart
    // from each other and from the panel's other parts; a drop past the line's end lies wholly beyond it
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_drops_names_keep_inside_their_columns_and_clear_of_the_first_clear_line(int count, bool scrolls)
    {
        // The den's row is changed before the window opens; the shard goes first because its name
        // is the longest, and Take leaves the blade out when count is 3.
        var drops = instances.infoList.Find(r => r.id == DenRow)!.dropListShow;
        drops.Clear();
        drops.AddRange(new[] { Shard, AnyClass, Scroll, HerosClass }.Take(count));
        var tab = Open();
        Uses(0, passed: true);
        world.ui.Frames(2);
        var cells = ShownCells(tab);
        Assert.Equal(count, cells.Count);
        // Makes sure that the long name really takes three lines, otherwise the checks on height
        // below would pass without testing the hard case.
        Assert.Equal(3, cells[0].itemName!.lineCount);
        var detail = tab.transform.Find("Detail")!;
        var view = tab.itemScrollview!;
        Assert.Equal(scrolls, view.shouldMoveHorizontally);
        var clip = view.sceneObject.GetComponent<WidgetPanel>()!;
        // The clip region is a centre (X, Y) with a size (Z, W), and its soft border fades on each
        // side. The area seen clearly is therefore half the size less the softness in each
        // direction: centre 0, width 200 and softness 4 give -96 to 96.
        var (region, soft) = (clip.finalClipRegion, clip.clipSoftness);
        var seen = ((Vector2 min, Vector2 max))(new(region.X - region.Z / 2 + soft.X, region.Y - region.W / 2 + soft.Y),
            new(region.X + region.Z / 2 - soft.X, region.Y + region.W / 2 - soft.Y));
        var parts = new List<Widget>();
        foreach (var cell in cells)
        {
            var bg = cell.sceneObject.GetComponent<Widget>()!;
            // Both rectangles are taken in the scroll view's space, the one the clip region is
            // given in, so they can be compared with it.
            var (box, name) = (WidgetRects.In(bg, view.transform), WidgetRects.In(cell.itemName!, view.transform));
            if (!WidgetRects.Inside(box, seen))
            {
                // A drop that is not wholly inside must start at or past the right end, cell and
                // name alike; one cut through the middle fails.
                Assert.True(box.min.X >= seen.max.X && name.min.X >= seen.max.X, cell.itemName!.text + " " + box + " " + name + " is cut by the line's end " + seen);
                continue;
            }
            Assert.True(WidgetRects.Inside(name, seen), cell.itemName!.text + " " + name + " is cut by the line's edge " + seen);
            Assert.True(name.max.X - name.min.X <= tab.itemGrid!.cellWidth, cell.itemName.text + " is wider than its column: " + name);
            parts.Add(bg);
            parts.Add(cell.itemName);
        }
        // Each visible drop adds its cell and its name, two parts. At most three fit, so with four
        // drops the last one lies beyond the end and adds none; the count also keeps the loop from
        // passing on an empty line.
        Assert.Equal(Math.Min(count, 3), parts.Count / 2);
        Assert.True(tab.haveGet!.activeSelf && tab.firstRewardGo!.activeSelf);
        // the first-clear reward keeps a margin off the panel's bottom edge
        var (reward, panel) = (WidgetRects.In(tab.firstRewardItem!.sceneObject.GetComponent<Widget>()!, detail), WidgetRects.In(detail.Find("Bg")!.sceneObject.GetComponent<Widget>()!, detail));
        // The smaller Y is the lower edge, so the difference is the gap below the reward.
        Assert.True(reward.min.Y - panel.min.Y >= 8, "the first-clear reward " + reward + " sits on the panel's bottom edge " + panel);
        parts.Add(tab.firstRewardItem!.sceneObject.GetComponent<Widget>()!);
        parts.Add(tab.haveGet.GetComponent<LabelWidget>()!);
        parts.Add(tab.modelTexture!);
        parts.AddRange(new[] { "DropsLab", "FirstReward/FirstLab" }.Select(n => detail.Find(n)!.sceneObject.GetComponent<LabelWidget>()!));
        // Takes the drops together with the reward, its mark, the model and the two headings, all
        // measured in the detail panel's space, because a long name could run into any of them and
        // not just into its neighbour.
        WidgetRects.AssertApartInside(parts, detail.Find("Bg")!.sceneObject.GetComponent<Widget>()!, detail);
    }
}
