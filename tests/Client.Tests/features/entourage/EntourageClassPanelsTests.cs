/*
 * Opens the companion window's tab and checks the panels it opens for class level, ability and
 * equipment parts. Server state comes in as messages through MsgHander.ProcComand; Full sets the
 * whole state before the tab opens, and Ability and Part then change class 1 alone. Requests to
 * the server gather in world.net.sent and client messages in shown, so a test clears them before
 * the tap it measures. The expected numbers come from the rows PutTables builds, so a change there
 * moves the assertions.
 */
using System.Globalization;
using Client.actors;
using Client.config;
using Client.features.entourage;
using Client.features.items;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;
using static Client.Tests.features.entourage.CompanionTestKit;

namespace Client.Tests.features.entourage;

/// <summary>
/// The class level-up and ability panels the companion tab opens: the scrolls and the raise (refused with its
/// message at the hero's level or without scrolls), the ability's pips, bonus texts, stars, item and upgrade,
/// the glow only on a rise between two fills and the top level's notice.
/// </summary>
[Collection("World")]
public sealed class EntourageClassPanelsTests : CompanionPanelWorld
{
    /// <summary>
    /// Ore pays for the ability, Plate for the parts, and Scroll is the first of the three scrolls
    /// that raise a class.
    /// </summary>
    private const int Ore = 20010, Scroll = 5015, Plate = 20027;

    /// <summary>
    /// The method handed to the base has to be static, as a base initializer cannot use the
    /// instance. The hero's level is left at the default 30, on which the level-up tests depend.
    /// </summary>
    public EntourageClassPanelsTests() : base(PutTables)
    {
    }

    /// <summary>The rows these tests read, put before the managers start.</summary>
    private static void PutTables()
    {
        // Both companions belong to class 1, so its tab has a second row to tap.
        ConfigTestRoot.Put("Entourage", new EntourageRefTable
        {
            infoList =
            {
                new EntourageRef { id = 1, entourageClass = 1, petname = "Aldric" },
                new EntourageRef { id = 2, entourageClass = 1, petname = "Brann" },
            },
        });
        // The #0# in the ability text is where the panel writes the percentage.
        ConfigTestRoot.Put("entourageClass", new EntourageClassRefTable
        {
            infoList =
            {
                new() { id = 1, className = "Guardian", abilityName = "Bulwark", abilityText = "Takes #0# less damage" },
                new() { id = 2, className = "Striker" }, new() { id = 3, className = "Mystic" },
            },
        });
        // Ability levels 0 to 3 get steps 0, 0, 1, 1 by whole-number division, star needs 2 to 5
        // and ore costs 1 to 4. A row holds the price of leaving its level: at level 1 the panel
        // asks for 3 stars and 2 ore. No row follows level 3, which makes it the top level here.
        var steps = new EntourageClassGsAbilityRefTable();
        for (int lv = 0; lv <= 3; lv++)
            steps.infoList.Add(new EntourageClassGsAbilityRef
            {
                classType = 1, lv = lv, stepLev = lv / 2, needTotalStar = 2 + lv, propValue = lv * 25,
                consumeItem = new ItemValue { eid = Ore, count = lv + 1 }, baseProp = new PropertyProp { propOne = (ActorPropertyTag)102, propTwo = lv * 10 },
            });
        ConfigTestRoot.Put("classGSAbility", steps);
        // Part 1 has levels 0 to 2 and the other parts start with level 0 alone. An id is part *
        // 100 + level, so part 1 at level 2 is 102. The cost and the class level needed belong to
        // the current level's row: a part at level 1 asks for 2 plates and class level 4 before it
        // can rise.
        var parts = new EntourageEquipLv { classID = 1 };
        for (int part = 1; part <= AbilityCalssData.PartCount; part++)
            for (int lv = 0; lv <= (part == 1 ? 2 : 0); lv++)
                parts.stepList.Add(new EntourageEquipLvRef
                {
                    id = part * 100 + lv, entourageClass = 1, partId = part, lv = lv, needLv = lv * 4, equName = "Part " + part, equIcon = "icon_armor",
                    upgradeItemList = { new ItemValue { eid = Plate, count = lv + 1 } }, propList = { new AttributePair { tag = (ActorPropertyTag)102, value = lv * 10 } },
                });
        // part 2 also round the end of the first band, and just below and at the top level
        foreach (int lv in new[] { 9, 10, 11, 12, 49, 50 })
            parts.stepList.Add(new EntourageEquipLvRef
            {
                id = 200 + lv, entourageClass = 1, partId = 2, lv = lv, needLv = 1, equName = "Part 2", equIcon = "icon_armor",
                upgradeItemList = { new ItemValue { eid = Plate, count = 1 } }, propList = { new AttributePair { tag = (ActorPropertyTag)102, value = lv * 10 } },
            });
        ConfigTestRoot.Put("entourageEquipLv", new EntourageEquipLvRefTable { infoList = { parts } });
        // Gives property 102, used in the ability and part rows above, the name the panels print.
        ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable { infoList = { new AttributeTypeRef { id = 102, stats = "Defence" } } });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList =
            {
                new EquipmentRef { id = Ore, name = "Culture Ore", max = 999 },
                new EquipmentRef { id = Plate, name = "Companion Plate", max = 999 },
                new EquipmentRef { id = 5015, name = "Small Drill Scroll", max = 999 },
                new EquipmentRef { id = 5016, name = "Drill Scroll", max = 999 },
                new EquipmentRef { id = 5017, name = "Great Drill Scroll", max = 999 },
            },
        });
    }

    /// <summary>
    /// Sends all three classes, with the given levels for class 1 and level 1 without ability for
    /// the other two. Companion 1 is the one companion owned, so its stars are the whole star total
    /// of class 1.
    /// </summary>
    private static void Full(ushort classLv, byte abilityLv, byte stars)
    {
        var all = new pt_entourage_all_info_d2a4();
        for (byte c = 1; c <= 3; c++)
            all.enfamilys.Add(new enfamily_info { efamily = c, lev = c == 1 ? classLv : (ushort)1, special = c == 1 ? abilityLv : (byte)0, stat = 1 });
        all.entourages.Add(new entourage_info { etype = 1, estar = stars });
        MsgHander.ProcComand(all);
    }

    /// <summary>
    /// Keeps class level 5, as in the Full call of the glow test, so that the ability level is the
    /// one thing that changes.
    /// </summary>
    private static void Ability(byte lv) =>
        MsgHander.ProcComand(new pt_enfamily_info_d2a5 { enfamilys = { new enfamily_info { efamily = 1, lev = 5, special = lv, stat = 1 } } });

    [Fact]
    public void A_tap_where_a_companion_row_stands_shows_that_companion()
    {
        Full(1, 0, 2);
        var tab = OpenTab<EntourageSubWnd>(world);
        var shownFirst = tab.curInfo!.ConfigID;
        // Inactive rows are passed over, since they may hold no info.
        var other = tab.items.First(i => i.sceneObject.activeSelf && i.info!.ConfigID != shownFirst);
        world.ui.Frames(1);
        // Taps by the widget's place, unlike Click, which calls the object's handler directly; a
        // row covered by something else would be caught here.
        Client.Tests.ui.WidgetRects.TapAt(other.sceneObject.GetComponent<Widget>()!);
        // The tab must hold the very object of the tapped row, not an equal one.
        Assert.Same(other.info, tab.curInfo);
        Assert.True(other.selectGo!.activeSelf);
    }

    /// <summary>
    /// The hero is level 30. At class level 5 the buttons show with or without scrolls, but a raise
    /// needs a scroll; at 30 and 31 the notice replaces the buttons, even with 3 scrolls held.
    /// </summary>
    [Theory]
    [InlineData(5, 3, true, true)]
    [InlineData(5, 0, false, true)]
    [InlineData(30, 3, false, false)]
    [InlineData(31, 0, false, false)]
    public void The_level_up_panel_raises_below_the_heros_level_with_a_scroll_else_names_the_scroll_and_sends_nothing(ushort classLv, int scrolls, bool canUp, bool buttons)
    {
        Full(classLv, 0, 2);
        // With no scrolls the bag gets no message at all, so the case is an item missing from the
        // bag and not a stack of zero.
        if (scrolls > 0)
            Hold(Scroll, scrolls);
        var tab = OpenTab<EntourageSubWnd>(world);
        Click(tab.levelBtn!.sceneObject);
        var p = tab.levUpPanel!;
        Assert.True(p.sceneObject.activeSelf);
        Assert.Equal(canUp, p.canUp);
        Assert.Equal(buttons, p.upOneBtn!.sceneObject.activeSelf);
        Assert.Equal(buttons, p.upTenBtn!.sceneObject.activeSelf);
        Assert.Equal(!buttons, p.playerLevLowLabel!.activeSelf);
        // the three scrolls in their cells, the count held on the first
        Assert.Equal(new[] { 5015, 5016, 5017 }, p.addExpItems.Select(c => c.EQInfo!.EID));
        // The cell keeps its item even when none is held and then counts 0.
        Assert.Equal(scrolls, p.addExpItems[0].EQInfo!.StackCurCount);
        Assert.Equal(canUp, tab.ExpRedPoint!.activeSelf);
        // Opening the window and the panel may have sent or shown something; from here on both
        // lists hold the answer to OnClickUp alone.
        world.net.sent.Clear();
        shown.Clear();
        // Called directly because the buttons are hidden at the hero's level, and the refusal must
        // hold there as well. The argument true picks the raise by ten, seen below as ClassLvTen
        // with class 1 as its data.
        p.OnClickUp(true);
        if (canUp)
        {
            var ask = Assert.IsType<pt_action_int_d003>(Assert.Single(world.net.sent));
            Assert.Equal((CompanionActions.ClassLvTen, 1ul), (ask.action, ask.data));
            Assert.Empty(shown);
        }
        else
        {
            // Both refusals end in the same message with the first scroll: also at class level 30
            // with 3 scrolls held, where the level is what stands in the way.
            Assert.Empty(world.net.sent);
            var msg = Assert.Single(shown);
            Assert.Equal((EntourageLevUpPanelUI.LackItemMsg, Scroll), (msg.messID, msg.equInfo!.EID));
        }
    }

    [Fact]
    public void The_level_up_panel_follows_the_class_and_shows_the_notice_once_the_class_reaches_the_hero()
    {
        // One level below the hero's 30, so the raise is still on offer when the panel opens.
        Full(29, 0, 2);
        Hold(Scroll, 4);
        var tab = OpenTab<EntourageSubWnd>(world);
        tab.OpenLevUpPanel();
        Assert.True(tab.levUpPanel!.upOneBtn!.sceneObject.activeSelf);
        // The class reaches 30 while the panel is open. No Refresh follows, so the panel has to
        // take the change from the message itself.
        MsgHander.ProcComand(new pt_enfamily_info_d2a5 { enfamilys = { new enfamily_info { efamily = 1, lev = 30, stat = 1 } } });
        Assert.False(tab.levUpPanel.upOneBtn.sceneObject.activeSelf);
        Assert.True(tab.levUpPanel.playerLevLowLabel!.activeSelf);
        Assert.False(tab.levUpPanel.canUp);
    }

    /// <summary>
    /// The count is the remainder of the level by three, plus one: level 2 gives 3, level 3 gives 1
    /// and level 5 gives 3. Level 5 has no row in the table, so the pips must not depend on finding
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    [InlineData(5, 3)]
    public void The_ability_pips_count_one_to_three_and_start_again(byte abilityLv, int pips)
    {
        Full(5, abilityLv, 2);
        var tab = OpenTab<EntourageSubWnd>(world);
        tab.OpenAbilityPanel();
        Assert.Equal(pips, tab.abilityPanel!.starList.Count(s => s!.activeSelf));
        Assert.Equal(pips, EntourageAbilityPanelUI.PipCount(abilityLv));
    }

    [Fact]
    public void The_ability_panel_shows_now_and_next_in_any_culture_and_upgrades_only_when_it_can()
    {
        // German writes a decimal comma, so a number formatted by the current culture would read
        // 2,5 instead of 2.5. The old culture is put back in the finally block, even when an
        // assertion fails, so that it does not reach later tests.
        var was = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // Ability level 1 with 2 stars: its row asks for 3 stars and 2 ore, and no ore is held
            // yet.
            Full(5, 1, 2);
            var tab = OpenTab<EntourageSubWnd>(world);
            tab.OpenAbilityPanel();
            var p = tab.abilityPanel!;
            // level 1 gives 25 tenths of a percent, level 2 gives 50
            Assert.Equal("Takes 2.5% less damage", p.abilitylab!.text);
            Assert.Equal("Takes 5% less damage", p.nextAbilityLab!.text);
            Assert.Equal("Defence + 10", p.basePropLab!.text);
            Assert.Equal("Defence + 20", p.nextPropLab!.text);
            // The number shown is the row's step, 1 / 2 = 0 in whole numbers, and not the ability
            // level 1.
            Assert.Equal("Lv.0", p.abilityLvLab!.text);
            // two stars of three needed, no ore: grey, and nothing is sent
            Assert.Contains("2/3", p.needTotalStarLab!.text);
            Assert.Equal(2 / 3f, p.starSlider!.value, 3);
            Assert.Equal(Ore, p.consumeItem!.EQInfo!.EID);
            Assert.Contains("0/2", p.consumeNumLab!.text);
            Assert.False(p.upAbilityBtn!.isEnabled);
            Assert.False(tab.abilityRedPoint!.activeSelf);
            world.net.sent.Clear();
            // Click calls the handler even on a disabled button, so this shows that the handler
            // itself refuses, not just that the button is grey.
            Click(p.upAbilityBtn.sceneObject);
            Assert.Empty(world.net.sent);
            // a third star and the ore: the upgrade is asked for the class shown
            MsgHander.ProcComand(new pt_entourage_info_d2a6 { family = 1, data = { new entourage_info { etype = 1, estar = 3 } } });
            Hold(Ore, 2);
            // Redraws before reading, so the checks below do not depend on the bag's message
            // having refreshed the panel.
            tab.Refresh();
            Assert.True(p.upAbilityBtn.isEnabled);
            Assert.True(tab.abilityRedPoint.activeSelf);
            Assert.Contains("2/2", p.consumeNumLab.text);
            // The list was empty just before, so the single request found below must come from
            // this tap; its data is the class id.
            Click(p.upAbilityBtn.sceneObject);
            var ask = Assert.IsType<pt_action_int_d003>(Assert.Single(world.net.sent));
            Assert.Equal((CompanionActions.AbilityUp, 1ul), (ask.action, ask.data));
        }
        finally
        {
            CultureInfo.CurrentCulture = was;
        }
    }

    [Fact]
    public void The_glow_replays_only_on_a_step_rise_between_two_fills_and_the_top_level_shows_its_notice()
    {
        Full(5, 1, 2);
        var tab = OpenTab<EntourageSubWnd>(world);
        tab.OpenAbilityPanel();
        var p = tab.abilityPanel!;
        // The first fill has no earlier step to compare with, so it must not count as a rise.
        Assert.Equal(0, p.effectPlays);
        Assert.True(p.upGo!.activeSelf);
        Assert.False(p.maxGo!.activeSelf);
        // level 1 to 2 raises the step from 0 to 1: one glow; level 2 to 3 keeps step 1: none
        Ability(2);
        Assert.Equal(1, p.effectPlays);
        // The step last shown is remembered, and the next fill is compared with it.
        Assert.Equal(1, p.oldStepLv);
        Ability(3);
        Assert.Equal(1, p.effectPlays);
        // level 3 is the top: the notice, the upgrade group hidden, the button off even with all held
        Hold(Ore, 9);
        tab.Refresh();
        Assert.False(p.upGo.activeSelf);
        Assert.True(p.maxGo.activeSelf);
        Assert.False(p.upAbilityBtn!.isEnabled);
        // With no row after level 3 the text for the next level is emptied, so that the one from
        // level 2 does not stay on view.
        Assert.Equal("", p.nextAbilityLab!.text);
        // a panel shut and filled again for the same class shows no glow for what it saw already
        p.sceneObject.SetActive(false);
        // The panel object outlives being hidden, and so does its count of plays: it has to stay
        // at 1 after this new fill.
        tab.OpenAbilityPanel();
        Assert.Equal(1, p.effectPlays);
    }

    /// <summary>
    /// A multiple of ten reads as a full bar, not an empty one: 10 and 20 give 1, while 11 starts
    /// the next band at 0.1. Level 0 is the exception and gives 0, which a plain remainder would
    /// also give for 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.1f)]
    [InlineData(9, 0.9f)]
    [InlineData(10, 1f)]
    [InlineData(11, 0.1f)]
    [InlineData(20, 1f)]
    public void The_part_star_bar_fills_each_band_of_ten_once(int level, float fill) =>
        Assert.Equal(fill, EntourageEquPanelUI.BandFill(level), 3);

    // each band of ten fills the bar once in its colour; from level 10 the track shows the band before
    [Theory]
    [InlineData(9, 0.9f, "7F7F7F", "track")]
    [InlineData(10, 1f, "7F7F7F", "7F7F7F")]
    [InlineData(11, 0.1f, "FFFFFF", "7F7F7F")]
    [InlineData(12, 0.2f, "FFFFFF", "7F7F7F")]
    [InlineData(EntourageMng.PartTopLevel, 1f, "0050FF", "00FFC8")]
    public void The_part_panels_star_bar_fills_its_band_over_the_colour_of_the_band_before(int level, float fill, string colour, string track)
    {
        // Full carries no equipment, so the part's level has to be sent after it.
        Full(5, 0, 2);
        Part(2, (ushort)level);
        var tab = OpenTab<EntourageSubWnd>(world);
        // The list counts from 0 and the parts from 1, so index 1 is part 2, the part with rows
        // around level 10 and at the top.
        Click(tab.equipList[1]!.sceneObject);
        var bar = tab.entourageEquPanelUI!.expSlider!;
        // Makes sure the panel shows the intended level first, so that a missing row is not
        // mistaken for a wrong colour.
        Assert.Equal(level, tab.entourageEquPanelUI.curEntourageEquip!.lv);
        Assert.Equal(fill, bar.value, 3);
        Assert.Equal(colour, Hex(bar.foregroundWidget!.color));
        // The word track in the test data means the empty track's own colour, expected below level
        // 10, where there is no earlier band to show.
        Assert.Equal(track == "track" ? Hex(EntourageEquPanelUI.EmptyTrack) : track, Hex(bar.backgroundWidget!.color));
    }

    /// <summary>
    /// Two digits for each of red, green and blue; alpha is left out, so a difference in
    /// transparency goes unnoticed.
    /// </summary>
    private static string Hex(Color32 c) => c.r.ToString("X2", CultureInfo.InvariantCulture) + c.g.ToString("X2", CultureInfo.InvariantCulture) + c.b.ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reports a single part of class 1. The message carries the class level too, so a caller that
    /// does not pass classLv sets it to 5, and the ability level is left at 0.
    /// </summary>
    private static void Part(byte part, ushort lev, ushort classLv = 5) =>
        MsgHander.ProcComand(new pt_enfamily_info_d2a5 { enfamilys = { new enfamily_info { efamily = 1, lev = classLv, stat = 1, equip_list = { new en_equip_info { pos = part, lev = lev } } } } });

    /// <summary>
    /// Levels 49 and 50 lie on both sides of the top. Their rows need class level 1 and one plate,
    /// so with class level 5 and 3 plates held the top level is all that can stop the raise.
    /// </summary>
    [Theory]
    [InlineData(49, true)]
    [InlineData(50, false)]
    public void A_part_below_the_top_level_with_its_plates_is_red_and_at_the_top_shows_the_top_mark_in_the_place_of_its_cost(ushort level, bool below)
    {
        Full(5, 0, 2);
        Part(2, level);
        Hold(Plate, 3);
        var tab = OpenTab<EntourageSubWnd>(world);
        tab.Refresh();
        var cell = tab.equipList[1]!;
        Assert.Equal("+" + level, cell.lev!.text);
        Assert.Equal(below, cell.redPoint!.activeSelf);
        Click(cell.sceneObject);
        var p = tab.entourageEquPanelUI!;
        Assert.Equal(level, p.curEntourageEquip!.lv);
        Assert.Equal((below, !below), (p.consumeGo!.activeSelf, p.maxGo!.activeSelf));
        // the raise stands among the costs: at the top it goes with them
        Assert.Equal(below, p.upEqeLvBtn!.sceneObject.activeInHierarchy);
        // At the top level the button is hidden with the costs, which leaves nothing to tap.
        if (!below)
            return;
        world.net.sent.Clear();
        Click(p.upEqeLvBtn.sceneObject);
        var ask = Assert.IsType<pt_action_two_int_d012>(Assert.Single(world.net.sent));
        // The request carries the class first and then the part.
        Assert.Equal((CompanionActions.PartUp, 1ul, 2ul), (ask.action, ask.data_One, ask.data_Two));
    }

    [Fact]
    public void A_part_cell_opens_its_panel_which_raises_it_follows_the_server_and_steps_round_the_eight_parts()
    {
        Full(5, 0, 2);
        var tab = OpenTab<EntourageSubWnd>(world);
        // level 0: an empty slot without level, the panel still names the part
        var cell = tab.equipList[0]!;
        Assert.Equal("", cell.eqSp!.spriteName);
        Assert.False(cell.lev!.sceneObject.activeSelf);
        Assert.False(cell.redPoint!.activeSelf);
        Click(cell.sceneObject);
        var p = tab.entourageEquPanelUI!;
        Assert.True(p.sceneObject.activeSelf);
        Assert.StartsWith("[b]Part 1", p.nameLab!.text);
        // no plate: the cost cell red and no raise
        Assert.Equal(Plate, p.consumeList[0].EQInfo!.EID);
        Assert.Contains("0/1", p.consumeList[0].itemCount!.text);
        Assert.False(p.upEqeLvBtn!.sceneObject.activeSelf);
        Hold(Plate, 3);
        // The tab's refresh is for the cell and its red point; the open panel is redrawn by its
        // own call on the next line.
        tab.Refresh();
        p.RefreshEquPanelUI();
        Assert.True(cell.redPoint.activeSelf);
        Assert.True(p.upEqeLvBtn.sceneObject.activeSelf);
        world.net.sent.Clear();
        Click(p.upEqeLvBtn.sceneObject);
        var ask = Assert.IsType<pt_action_two_int_d012>(Assert.Single(world.net.sent));
        Assert.Equal((CompanionActions.PartUp, 1ul, 1ul), (ask.action, ask.data_One, ask.data_Two));
        // the server's answer: the panel and the cell at level 1; its raise needs class level 4, the class at 3: no raise, the need shown
        Part(1, 1, classLv: 3);
        Assert.Equal(1, p.curEntourageEquip!.lv);
        Assert.Equal("+1", cell.lev.text);
        Assert.True(cell.lev.sceneObject.activeSelf);
        // The values before and after come from the rows of level 1 and level 2, level * 10 each.
        Assert.Equal(("Defence:", "10", "20"), (p.propList[0].proDesName!.text, p.propList[0].proDesBefore!.text, p.propList[0].proDesAfter!.text));
        Assert.False(p.upEqeLvBtn.sceneObject.activeSelf);
        Assert.True(p.needLvLab!.sceneObject.activeSelf);
        // the arrows go round: left of the first is the eighth, right of the eighth the first
        Click(p.leftBtn!.sceneObject);
        Assert.Equal(8, p.curEntourageEquip.partId);
        Click(p.rightBtn!.sceneObject);
        Assert.Equal(1, p.curEntourageEquip.partId);
    }
}
