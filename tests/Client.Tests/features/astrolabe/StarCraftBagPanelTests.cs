/*
 * Drives the star-craft tab as a player would: the server's hole states and the item records go
 * in, a hole is selected, the bag is opened, and the labels, marks and sent requests are read
 * back. A record's position code decides whether a stone lies in a hole or in the star-craft bag,
 * and only the latter counts towards the bag's capacity. OpenBag needs a chosen hole, so most
 * tests call Select first, or let the first Refresh choose hole 1. Config.root is static and
 * rewritten by the tests, so the class shares the "shell" collection and does not run in parallel
 * with its other classes.
 */
using Client.config;
using Client.features.astrolabe;
using Client.Tests.features.items;
using Client.ui.guide;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.astrolabe;

/// <summary>The holes page: the next hole's tip, the first hole chosen when it holds a stone, and the bag panel: its capacity (stones in holes counted), guide id on its first row only, every free stone by quality with the attributes of its level.</summary>
[Collection("shell")]
public sealed class StarCraftBagPanelTests : IDisposable
{
    private const int Kind = 965, Better = 966, Other = 967;
    private readonly AstrolabeWorld<StarCraftMng> world = new();
    private ItemWorld w => world.w;
    private StarCraftMng mng => world.mng;
    private readonly StarCraftSubWnd tab;

    /// <summary>
    /// Kind and Better share useType 1 with scores 60 and 90, while Other has useType 2 and score
    /// 90; the red mark tests rest on these numbers. All eight holes are opened before the tab is
    /// built, so a test that needs locked holes sends its own hole answer.
    /// </summary>
    public StarCraftBagPanelTests()
    {
        w.Row(new EquipmentRef { id = Kind, name = "Stone", family = EquipmentFamily.STARROCK, slot = EquipSlot.starsoul, max = 1, gs = 60 });
        w.Row(new EquipmentRef { id = Better, name = "Better", family = EquipmentFamily.STARROCK, slot = EquipSlot.starsoul, max = 1, gs = 90 });
        w.Row(new EquipmentRef { id = Other, name = "Other", family = EquipmentFamily.STARROCK, slot = EquipSlot.starsoul, max = 1, gs = 90 });
        Config.root["StarSoulList"] = new StarSoulListRefTable { infoList = { new() { id = Kind, useType = 1 }, new() { id = Better, useType = 1 }, new() { id = Other, useType = 2 } } };
        world.Bind(asGame: true);
        mng.S2C_StarCraftHoles(new pt_open_star_stone_hole_d277 { infos = Enumerable.Range(1, 8).Select(i => new reward_info { id = (uint)i, stat = 1 }).ToList() });
        tab = (StarCraftSubWnd)StarCraftSubWnd.BuildTemplate(new SceneObject("page"));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Fills holes from hole 1 upwards with ids from 1, and the bag from its first place with ids
    /// from 20. Keep inHoles at eight or fewer: a ninth stone would take a position past the last
    /// hole and count as a free one.
    /// </summary>
    private void Stones(int inHoles, int free)
    {
        var records = new List<item_des>();
        for (int i = 0; i < inHoles; i++) records.Add(Rec((uint)(i + 1), Kind, 1, (ushort)(StarCraftMng.HoleBaseMin + 1 + i)));
        for (int i = 0; i < free; i++) records.Add(Rec((uint)(20 + i), Kind, 1, (ushort)(StarCraftMng.HoleBaseMax + 1 + i)));
        w.Load(1, records.ToArray());
    }

    /// <summary>
    /// Gives -1 for a row without the component, which keeps it apart from a row that has the
    /// component with its id set to 0.
    /// </summary>
    private static int GuideId(StarCraftBagRow row) => row.sceneObject.GetComponent<UIInstanceCtrl>()?.instanceID ?? -1;

    [Theory]
    [InlineData(3, 0, "Bag 0/50", true)]
    [InlineData(0, 2, "Bag 2/50", false)]
    [InlineData(2, 3, "Bag 3/50", false)]
    public void The_capacity_and_the_empty_mark_count_only_the_stones_of_the_bag_never_those_in_holes(int inHoles, int free, string capacity, bool empty)
    {
        Stones(inHoles, free);
        // Hole 8 is open and empty in all three cases, because Stones fills from hole 1. It serves
        // only to let the bag open.
        tab.Select(8);
        tab.OpenBag();
        Assert.Equal(capacity, tab.CapacityLabel!.text);
        Assert.Equal(empty, tab.bagEmpty!.activeSelf);
        Assert.Equal(free, tab.bagRows.Count(r => r.sceneObject.activeSelf));
    }

    [Fact]
    public void The_bag_asked_with_no_hole_chosen_stays_shut_and_says_to_choose_a_hole()
    {
        // With both stones free, hole 1 is empty and the tab has no hole chosen to begin with.
        Stones(0, 2);
        w.messages.Clear();
        tab.OpenBag();
        Assert.Equal(StarCraftSubWnd.NoHoleMessage, Assert.Single(w.messages).messID);
        Assert.False(tab.starCraftBagPanel!.activeSelf);
        tab.Select(2);
        tab.OpenBag();
        // The list was not cleared after the refusal, so a single message still means that the
        // second OpenBag, with hole 2 chosen, added none.
        Assert.Single(w.messages);
        Assert.True(tab.starCraftBagPanel.activeSelf);
    }

    [Fact]
    public void The_chosen_stone_shows_each_attribute_now_against_the_next_level_and_at_the_top_its_value_alone()
    {
        Config.root["CharPropertyConfig"] = new AttributeTypeRefTable { infoList = { new() { id = 101, stats = "Attack" }, new() { id = 102, stats = "Defence" } } };
        // Builds one level row of the same kind. The level 1 row lists 101 = 5 and 102 = 8, the
        // level 2 row only 101 = 9 with isUp 0, so one attribute has a next value and the other
        // has none.
        static StarSoulSetRef Set(int lv, byte isUp, params (int id, int val)[] props)
        {
            var r = new StarSoulSetRef { id = Kind, lv = lv, isUp = isUp, upCostType = 30, upCostNum = 3, breakItemNum = 2 };
            foreach (var (id, val) in props) r.propertyList.Add(new PropertyType { PropId = id, PropVal = val });
            return r;
        }
        Config.root["StarSoulSet"] = new StarSoulSetRefTable { infoList = { Set(1, 1, (101, 5), (102, 8)), Set(2, 0, (101, 9)) } };
        var stone = Rec(1, Kind, 1, (ushort)(StarCraftMng.HoleBaseMin + 1));
        stone.lev = 1;
        w.Load(1, stone);
        // The stone lies in hole 1, so this first draw chooses that hole and the attribute rows
        // fill without a call to Select.
        tab.Refresh();
        var rows = tab.starCraftPropUpItems;
        Assert.Equal(2, rows.Count(r => r.sceneObject.activeSelf));
        // The name carries a colon only while a next value stands beside it: "Attack:" goes from 5
        // to 9 here, and becomes plain "Attack" with 9 alone once the stone reaches level 2.
        Assert.Equal(("Attack:", "5", "9", true), (rows[0].proDesName!.text, rows[0].proDesBefore!.text, rows[0].proDesAfter!.text, rows[0].proDesAfter!.sceneObject.activeSelf));
        // the next level lists fewer attributes: the one without its pair shows its value alone
        Assert.Equal(("Defence", "8", false), (rows[1].proDesName!.text, rows[1].proDesBefore!.text, rows[1].proDesAfter!.sceneObject.activeSelf));
        // risen to the top level: one attribute, its value alone, the second row hidden
        stone.lev = 2;
        // The record is edited and sent again as a change, and only then is the tab refreshed, so
        // the same row objects are redrawn for the new level. This is why the list taken earlier
        // can be read again below.
        w.Change(stone);
        tab.Refresh();
        Assert.Equal(1, rows.Count(r => r.sceneObject.activeSelf));
        Assert.Equal(("Attack", "9", false), (rows[0].proDesName!.text, rows[0].proDesBefore!.text, rows[0].proDesAfter!.sceneObject.activeSelf));
        Assert.True(tab.MaxLevelLabel!.sceneObject.activeSelf);
    }

    [Theory]
    // a bag cell, the code below the first hole and the holes themselves are not the star-craft bag
    [InlineData(7, false)]
    [InlineData(10100, false)]
    [InlineData(10101, false)]
    [InlineData(10108, false)]
    [InlineData(10109, true)]
    [InlineData(10150, true)]
    public void Only_a_stone_past_the_last_hole_lies_in_the_star_craft_bag(int pos, bool inBag)
    {
        // Stone 2 at 10120 lies in the bag in every case, so the list is never empty and a wrongly
        // hidden stone 1 cannot pass for a bag that failed to open.
        w.Load(1, Rec(1, Other, 1, (ushort)pos), Rec(2, Kind, 1, 10120));
        tab.Select(8);
        tab.OpenBag();
        var listed = tab.bagRows.Where(r => r.sceneObject.activeSelf).Select(r => r.InstanceID).OrderBy(i => i).ToArray();
        Assert.Equal(inBag ? new[] { 1, 2 } : new[] { 2 }, listed);
        // the disintegrate page breaks the same stones and the machines count the same places
        Assert.Equal(listed, StarDisintegrateSubWnd.FreeStones().Select(e => e.InstanceID).OrderBy(i => i));
        // The free places must fall by exactly the stones listed: at 10108 only stone 2 takes a
        // place, at 10109 both stones do.
        Assert.Equal(mng.CapacityOfStarCraftBag - listed.Length, mng.FreeCraftPlaces());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_bag_and_the_preview_close_by_their_button_or_a_touch_on_their_dark_background(bool preview, bool background)
    {
        Stones(0, 2);
        tab.Select(1);
        SceneObject panel;
        if (preview)
        {
            tab.starCraftPreviewPanel!.Show();
            panel = tab.starCraftPreviewPanel.sceneObject;
        }
        else
        {
            tab.OpenBag();
            panel = tab.starCraftBagPanel!;
        }
        Assert.True(panel.activeSelf);
        var target = preview ? (background ? tab.starCraftPreviewPanel!.closeBG : tab.starCraftPreviewPanel!.closeButton) : background ? tab.bagCloseBg : tab.bagCloseBtn;
        // The handler is called directly below, which goes round the touch test on screen. The
        // collider is therefore checked on its own, since without it a real touch would not reach
        // the button or the background.
        Assert.NotNull(target!.GetComponent<WidgetCollider>());
        TouchListener.Get(target).onClick!(target);
        Assert.False(panel.activeSelf);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(8, true)]
    public void The_preview_of_every_kind_shows_its_track_beside_the_kinds_while_they_outgrow_the_view(int kinds, bool track)
    {
        // Each kind needs both an item row and an entry in the kind table. The table is replaced
        // after the world was bound, so the preview list has to be built again from it before the
        // panel is shown.
        var list = new StarSoulListRefTable();
        for (int i = 0; i < kinds; i++)
        {
            w.Row(new EquipmentRef { id = 980 + i, name = "Kind " + i, family = EquipmentFamily.STARROCK, slot = EquipSlot.starsoul, max = 1, gs = 10 });
            list.infoList.Add(new() { id = 980 + i, useType = 1 });
        }
        Config.root["StarSoulList"] = list;
        mng.InitPreviewStarCraftList();
        var preview = tab.starCraftPreviewPanel!;
        // the page shown, as the panel is opened from it
        for (var t = preview.transform.parent; t != null; t = t.parent)
            t.sceneObject.SetActive(true);
        preview.Show();
        Assert.Equal(kinds, preview.entries.Count(e => e.sceneObject.activeSelf));
        // beside the kinds, inside the panel's frame
        var space = preview.transform;
        // The rectangles are all measured in the preview's own space; mixing spaces would make the
        // inside and overlap checks meaningless. The flag passed to Track is whether the track is
        // expected: not for three kinds, but for eight.
        var along = Client.Tests.ui.WidgetRects.Track(preview.starCraftUIScrollView!, track, space);
        var frame = Client.Tests.ui.WidgetRects.In(preview.sceneObject.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!, space);
        Assert.True(Client.Tests.ui.WidgetRects.Inside(along, frame), "the track " + along + " inside the frame " + frame);
        // The overlap is checked for every entry, so a kind in any column or line that reaches
        // under the track fails, and the message names it.
        foreach (var e in preview.entries)
            Assert.False(Client.Tests.ui.WidgetRects.Overlap(along, Client.Tests.ui.WidgetRects.In(e.GetComponent<Widget>()!, space)), "the track over " + e.name);
    }

    [Fact]
    public void Only_the_first_row_carries_the_guide_id_at_every_fill()
    {
        Stones(0, 3);
        tab.Select(8);
        tab.OpenBag();
        Assert.Equal(new[] { StarCraftBagRow.GuideWidgetID, 0, 0 }, tab.bagRows.Select(GuideId));
        // The bag is filled again without being closed. The expected array has three items both
        // times, so rows must be reused rather than added, and the guide id must neither move nor
        // appear twice.
        tab.OpenBag();
        Assert.Equal(new[] { StarCraftBagRow.GuideWidgetID, 0, 0 }, tab.bagRows.Select(GuideId));
    }

    /// <summary>
    /// The answer is the lowest number missing, not the highest open one plus one: 1, 2, 4 gives 3.
    /// With none open the text is empty, and RemoveEmptyEntries turns it into an empty list, where
    /// int.Parse would otherwise throw.
    /// </summary>
    [Theory]
    [InlineData("1,2,3,4,5", 6)]
    [InlineData("1,2,4", 3)]
    [InlineData("1,2,3,4,5,6,7", 8)]
    [InlineData("1,2,3,4,5,6,7,8", null)]
    [InlineData("", 1)]
    public void The_next_hole_is_the_first_not_open_and_none_once_all_are(string open, int? next) =>
        Assert.Equal(next, StarCraftSubWnd.NextHoleToOpen(open.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)));

    [Theory]
    // a stone in hole 1 chooses it on the first draw; a stone only in hole 2 chooses nothing
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void The_first_draw_chooses_hole_one_only_when_it_holds_a_stone(int stoneHole, int chosen)
    {
        // All holes are open here, so what differs between the two cases is only where the stone
        // lies. Select is not called, so the choice comes from Refresh alone.
        w.Load(1, Rec(1, Kind, 1, (ushort)(StarCraftMng.HoleBaseMin + stoneHole)));
        tab.Refresh();
        Assert.Equal(chosen, tab.selectedHole);
        Assert.Equal(chosen == 0, tab.noEquip!.activeSelf);
        Assert.Equal(chosen != 0, tab.rightSidePanel!.activeSelf);
    }

    [Fact]
    public void The_tip_hides_once_every_hole_is_open_and_keeps_its_text_for_a_hole_without_its_row()
    {
        // Only hole 6 has a row. With five holes open the next is 6 and its words are shown; with
        // six open the next is 7, which has no row, so the earlier text stays; with all eight open
        // there is no next hole and the tip is hidden. The steps must run in this order, because
        // the second one checks text left by the first.
        Config.root["StarSoulHoles"] = new StarSoulHolesRefTable { infoList = { new() { id = 6, words = "Opens at level 40" } } };
        mng.S2C_StarCraftHoles(new pt_open_star_stone_hole_d277 { infos = Enumerable.Range(1, 8).Select(i => new reward_info { id = (uint)i, stat = i <= 5 ? 1u : 0u }).ToList() });
        tab.Refresh();
        var tip = tab.unLockNextHoleTipLabel!;
        Assert.Equal("Hole 6: Opens at level 40", tip.text);
        mng.S2C_StarCraftHoles(new pt_open_star_stone_hole_d277 { infos = Enumerable.Range(1, 8).Select(i => new reward_info { id = (uint)i, stat = i <= 6 ? 1u : 0u }).ToList() });
        tab.Refresh();
        Assert.Equal("Hole 6: Opens at level 40", tip.text);
        Assert.True(tip.sceneObject.activeSelf);
        mng.S2C_StarCraftHoles(new pt_open_star_stone_hole_d277 { infos = Enumerable.Range(1, 8).Select(i => new reward_info { id = (uint)i, stat = 1 }).ToList() });
        tab.Refresh();
        Assert.False(tip.sceneObject.activeSelf);
    }

    [Theory]
    // replacing the stone of hole 1: a better one of its own kind is lit, an equal one is not
    [InlineData(1, Better, true)]
    [InlineData(1, Kind, false)]
    // setting into empty hole 2: never a kind already in another hole; another kind fits
    [InlineData(2, Better, false)]
    [InlineData(2, Other, true)]
    public void A_bag_row_is_lit_for_the_chosen_hole_by_its_kind_and_score(int hole, int free, bool lit)
    {
        // Hole 1 always holds a stone of score 60. Against it Better scores 90 and is lit, while
        // Kind scores an equal 60 and is not. For empty hole 2, Better is refused because its
        // useType 1 is already in hole 1, and Other passes with useType 2.
        w.Load(1, Rec(1, Kind, 1, (ushort)(StarCraftMng.HoleBaseMin + 1)), Rec(20, free, 1, (ushort)(StarCraftMng.HoleBaseMax + 1)));
        tab.Select(hole);
        tab.OpenBag();
        Assert.Equal(lit, tab.bagRows.Single(r => r.sceneObject.activeSelf).red!.activeSelf);
    }

    [Fact]
    public void The_bag_lists_every_free_stone_highest_quality_first_in_a_view_that_scrolls()
    {
        // seven stones of three qualities, more than the view shows at once
        w.Row(new EquipmentRef { id = 970, name = "Blue", family = EquipmentFamily.STARROCK, slot = EquipSlot.starsoul, max = 1, gs = 10, quality = 2 });
        // The scores run against the qualities on purpose: Orange has quality 4 but score 5, Green
        // has quality 1 but score 99. An order by score would put Green first and fail the test.
        w.Row(new EquipmentRef { id = 971, name = "Orange", family = EquipmentFamily.STARROCK, slot = EquipSlot.starsoul, max = 1, gs = 5, quality = 4 });
        w.Row(new EquipmentRef { id = 972, name = "Green", family = EquipmentFamily.STARROCK, slot = EquipSlot.starsoul, max = 1, gs = 99, quality = 1 });
        int[] kinds = [972, 970, 971, 972, 970, 971, 970];
        w.Load(1, kinds.Select((k, i) => Rec((uint)(30 + i), k, 1, (ushort)(StarCraftMng.HoleBaseMax + 1 + i))).ToArray());
        tab.Select(8);
        tab.OpenBag();
        var shown = tab.bagRows.Where(r => r.sceneObject.activeSelf).ToList();
        Assert.Equal(new[] { 971, 971, 970, 970, 970, 972, 972 }, shown.Select(r => r.ItemID));
        Assert.NotNull(tab.starCraftUIBagScrollView);
        // A row's grandparent must be the scroll view itself; a row placed outside it would
        // neither be clipped nor move with the scroll.
        Assert.All(shown, r => Assert.Same(tab.starCraftUIBagScrollView!.sceneObject, r.transform.parent!.parent!.sceneObject));
    }

    [Fact]
    public void A_bag_row_shows_its_levels_attributes_as_plain_values_and_a_stone_without_its_level_row_is_logged()
    {
        Config.root["CharPropertyConfig"] = new AttributeTypeRefTable { infoList = { new() { id = 101, stats = "Attack" }, new() { id = 105, stats = "Crit", proportion = 100 } } };
        // Only Kind has a level row, at level 0, which matches a record whose level is left unset.
        // Other has none, so its bag row is still shown, but without attributes and with an error
        // in the log.
        Config.root["StarSoulSet"] = new StarSoulSetRefTable { infoList = { new() { id = Kind, lv = 0, propertyList = { new() { PropId = 101, PropVal = 40 }, new() { PropId = 105, PropVal = 250 } } } } };
        w.Load(1, Rec(20, Kind, 1, (ushort)(StarCraftMng.HoleBaseMax + 1)), Rec(21, Other, 1, (ushort)(StarCraftMng.HoleBaseMax + 2)));
        // The capture has to start before the bag opens, since the error is logged while the rows
        // are being filled.
        using var log = new Client.Tests.net.LogCapture();
        tab.Select(8);
        tab.OpenBag();
        var row = tab.bagRows.Single(r => r.sceneObject.activeSelf && r.ItemID == Kind);
        var props = row.starCraftPropItemsList.Where(p => p.sceneObject.activeSelf).Select(p => (p.propertyNameLabel!.text, p.propertyValueLabel!.text));
        // a bag row shows the plain value, where a kind entry shows the share: +250, not +2.5%
        Assert.Equal(new[] { ("Attack", "+40"), ("Crit", "+250") }, props);
        Assert.Equal("Lv.0", row.levelLab!.text);
        Assert.Contains("Stone", row.nameLab!.text);
        var bare = tab.bagRows.Single(r => r.sceneObject.activeSelf && r.ItemID == Other);
        Assert.Empty(bare.starCraftPropItemsList);
        Assert.True(log.Has(LogLevel.Error, "Method:SetData----> equipmentRef is null or starSoulSetRef is null"));
    }

    [Fact]
    public void Each_hole_shows_its_padlock_socket_or_stone_with_its_level_and_only_the_chosen_hole_is_marked()
    {
        Config.root["StarSoulSet"] = new StarSoulSetRefTable { infoList = { new() { id = Kind, lv = 3, isUp = 1, upCostNum = 99 } } };
        // Replaces the constructor's answer: holes 1 to 5 stay open, 6 to 8 are locked. In the
        // arrays below hole n stands at index n - 1.
        mng.S2C_StarCraftHoles(new pt_open_star_stone_hole_d277 { infos = Enumerable.Range(1, 8).Select(i => new reward_info { id = (uint)i, stat = i <= 5 ? 1u : 0u }).ToList() });
        var stone = Rec(1, Kind, 1, (ushort)(StarCraftMng.HoleBaseMin + 1));
        stone.lev = 3;
        w.Load(1, stone, Rec(20, Other, 1, (ushort)(StarCraftMng.HoleBaseMax + 1)));
        tab.Refresh();
        // The hole objects are taken once and read again after each Select, so the checks also
        // show that a new choice redraws the same objects and clears the mark of the old one.
        var holes = tab.starCraftHoles.Select(h => h!).ToArray();
        Assert.Equal(new[] { false, false, false, false, false, true, true, true }, holes.Select(h => h.LockIcon!.activeSelf));
        Assert.Equal(new[] { true, true, true, true, true, false, false, false }, holes.Select(h => h.UnLockIcon!.activeSelf));
        Assert.Equal(new[] { true, false, false, false, false, false, false, false }, holes.Select(h => h.starCraftItemIcon!.sceneObject.activeSelf));
        Assert.Equal(new[] { true, false, false, false, false, false, false, false }, holes.Select(h => h.LevelObj!.activeSelf));
        Assert.Equal("Lv.3", holes[0].starCraftLevelLabel!.text);
        Assert.Equal(1L, holes[0].StarCraftInstanceID);
        Assert.Contains("Stone", holes[0].nameLabel!.text);
        Assert.Equal(StarCraftHoleItem.EmptyText, holes[1].nameLabel!.text);
        Assert.Equal(StarCraftHoleItem.LockedText, holes[7].nameLabel!.text);
        // the first draw chose hole 1; the other free kind fits the empty holes, so they are marked, the locked ones never
        Assert.Equal(new[] { true, false, false, false, false, false, false, false }, holes.Select(h => h.Selected));
        // hole 1's stone scores below the free one of the other kind: it is marked too
        Assert.Equal(new[] { true, true, true, true, true, false, false, false }, holes.Select(h => h.redDot!.activeSelf));
        tab.Select(3);
        Assert.Equal(new[] { false, false, true, false, false, false, false, false }, holes.Select(h => h.Selected));
        // a locked hole cannot be chosen
        tab.Select(7);
        Assert.Equal(3, tab.selectedHole);
    }

    [Fact]
    public void The_upgrade_raises_the_stone_the_chosen_hole_shows_by_its_unsigned_id_and_an_emptied_hole_forgets_it()
    {
        // This id is above the int range and would be negative as a signed number. The hole has to
        // keep it as the positive long 2147483655, and the request has to send the same value, not
        // a sign-extended one.
        const uint high = 0x8000_0007;
        // The cost is 0 and level 1 has isUp 1, so neither the price nor the level can hold the
        // upgrade back. That leaves the stone in the hole as the only thing that decides whether a
        // request is sent.
        Config.root["StarSoulSet"] = new StarSoulSetRefTable { infoList = { new() { id = Kind, lv = 1, isUp = 1, upCostNum = 0 }, new() { id = Kind, lv = 2, isUp = 0 } } };
        var stone = Rec(high, Kind, 1, (ushort)(StarCraftMng.HoleBaseMin + 1));
        stone.lev = 1;
        w.Load(1, stone);
        tab.Refresh();
        Assert.Equal((long)high, tab.starCraftHoles[0]!.StarCraftInstanceID);
        int before = w.Sent().Count;
        tab.onUpgradeClick();
        var up = Assert.IsType<pt_action_int_d003>(w.Sent().Last());
        Assert.Equal((130, (ulong)high), (up.action, up.data));
        // the stone leaves the hole: the hole shows nothing of it and the upgrade sends nothing
        w.Load(1);
        // The hole is emptied by a load without records and drawn again. Its id then reads -1, and
        // the upgrade has no stone to name.
        tab.Refresh();
        Assert.Equal(-1L, tab.starCraftHoles[0]!.StarCraftInstanceID);
        Assert.False(tab.starCraftHoles[0]!.LevelObj!.activeSelf);
        int sent = w.Sent().Count;
        tab.onUpgradeClick();
        Assert.Equal(sent, w.Sent().Count);
        // Compared with the count taken before the first upgrade, exactly one request has gone
        // out, so the reload and the refresh sent nothing of their own.
        Assert.Equal(before + 1, sent);
    }

    [Theory]
    // the chosen hole empty (inlay) or holding a stone (replace): the request, then the holes asked for again
    [InlineData(false, StarCraftMng.ACTION_INLAY)]
    [InlineData(true, StarCraftMng.ACTION_REPLACE)]
    public void A_stone_set_from_the_bag_asks_for_the_holes_again_after_its_request(bool filled, int action)
    {
        var records = new List<item_des> { Rec(20, Kind, 1, (ushort)(StarCraftMng.HoleBaseMax + 1)) };
        if (filled) records.Add(Rec(1, Kind, 1, (ushort)(StarCraftMng.HoleBaseMin + 3)));
        // Stone 20 is free in both cases; the filled case also puts stone 1 into hole 3, and that
        // alone turns the inlay request into a replace request.
        w.Load(1, records.ToArray());
        tab.Select(3);
        tab.OpenBag();
        // Cleared after the bag is open, so the two requests counted below come from the click
        // alone.
        w.net.sent.Clear();
        Click(tab.bagRows.First(r => r.sceneObject.activeSelf).setBtn);
        var sent = w.Sent();
        Assert.Equal(2, sent.Count);
        var set = Assert.IsType<pt_action_two_int_d012>(sent[0]);
        // The first value is the stone's instance id and the second the hole's number, here 20 and
        // 3. The holes are asked for afterwards, so that the answer can already include the stone
        // just set.
        Assert.Equal((action, 20ul, 3ul), (set.action, set.data_One, set.data_Two));
        Assert.Equal(StarCraftMng.ACTION_ASK_HOLES, Assert.IsType<pt_action_d002>(sent[1]).action);
        Assert.False(tab.starCraftBagPanel!.activeSelf);
    }

    [Theory]
    // the kind table's picture name: a plain name the atlas holds is used, any other gives the item's own picture
    [InlineData("white", true)]
    [InlineData("no_such_picture", false)]
    [InlineData("../white", false)]
    [InlineData("", false)]
    public void A_kind_shows_its_table_picture_only_as_a_plain_name_the_atlas_holds(string name, bool own)
    {
        var icon = new SceneObject("icon").AddComponent<SpriteWidget>();
        icon.atlas = SampleAtlases.Register();
        // Only "white" is both plain and held by the sample atlas. A missing name, a name with a
        // path and an empty one must all end at the picture ItemIcons gives for the same kind, and
        // never at an empty name.
        string got = starCraftItem.KindIcon(icon, name, Kind);
        Assert.Equal(own ? name : Client.ui.ItemIcons.For(icon, new Client.ui.EquipmentInfo(Kind, Client.ui.EquipmentBelongTo.PREVIEW)), got);
        Assert.NotEqual("", got);
    }

    /// <summary>
    /// The handler is called without a null check, so a button with no click handler makes the test
    /// throw instead of passing with nothing done.
    /// </summary>
    private static void Click(SceneObject? go) => TouchListener.Get(go!).onClick!(go!);
}
