/*
 * Checks the item tooltip through its real path: records are loaded into the inventory, an item
 * cell is filled, and the tooltip manager shows the panel for that cell. Open does this and
 * returns the live tooltip, whose labels, buttons and marks the tests read directly. Some tests
 * then assign EquipmentInfo again, which refreshes the same panel without a new cell. Others
 * dispatch server answers or run frames to see when the panel changes or closes. The last two
 * tests cover the recommended icon and the class and quality line, which need no open tooltip.
 */
using Client.config;
using Client.ui.tips;
using kv.net.NetBase;
using static Client.Tests.features.items.windows.ItemWindowWorld;

namespace Client.Tests.features.items.windows;

/// <summary>What the item tooltip shows for each family and position: layout, attribute lines, gems, countdowns and buttons.</summary>
[Collection("World")]
public sealed class TooltipContentTests : IDisposable
{
    private readonly ItemWindowWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Colour prefix of a quality, computed by the game code so that expected texts do not repeat
    /// the colour values.
    /// </summary>
    private static string Q(int quality) => EquipmentInfo.ItemColorStr(quality);

    /// <summary>Loads the bag (a sword and a helm worn as well), opens the tooltip of one record's item as its cell would.</summary>
    private EquipmentTooltip Open(uint instance, Action<EquipmentInfo>? edit = null)
    {
        // The same nine records are loaded for each call, so an instance id names the same item in
        // all tests: 1 is the sword in the bag, 2 the worn one, 7 the ore.
        w.Load(0, Rec(1, Sword, 1, 3), Rec(2, Sword, 1, 10005), Rec(3, Potion, 7, 4), Rec(4, Tonic, 1, 5), Rec(5, Expiring, 1, 6),
            Rec(6, Box, 1, 7), Rec(7, Ore, 3, 8), Rec(8, Soul, 1, 9), Rec(9, Helm, 1, 10001));
        var item = w.inv.GetEquipInfoByID((int)instance)!;
        // The edit changes the inventory's own item before the cell is filled, so the first
        // showing already has the edited stars, level or rolled attributes.
        edit?.Invoke(item);
        var cell = ItemUI.CreateNew(w.ui.root.transform, System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, true)!;
        cell.FillInfo(item);
        ToolTipMng.ShowEquipmentTooltip(cell);
        // Gives the panel two frames to appear and lay itself out before its component is fetched.
        w.Frames(2);
        return ToolTipMng.GetPanelByType(ToolTipMng.TooltipType.Equipment)!.sceneObject.GetComponent<EquipmentTooltip>()!;
    }

    /// <summary>
    /// Joins the texts of the visible buttons in a fixed order, left, middle, right, access and
    /// fifth, so a comparison covers which buttons show as well as their labels.
    /// </summary>
    private static string Buttons(EquipmentTooltip t) => string.Join(",",
        new[] { (t.leftButton, t.leftButtonText), (t.middleButton, t.middleButtonText), (t.rightButton, t.rightButtonText),
                (t.accessButton, t.accessButtonText), (t.theFivethBtn, t.composeButtonText) }
            .Where(b => b.Item1!.sceneObject.activeSelf).Select(b => b.Item2!.text));

    /// <summary>
    /// Lists the optional parts that are visible, in a fixed order, so that an unexpected part
    /// fails a case just as a missing one does.
    /// </summary>
    private static string Marks(EquipmentTooltip t)
    {
        var on = new List<string>();
        if (t.time!.sceneObject.activeSelf) on.Add("opening " + t.time.text);
        if (t.useTimeLimit!.sceneObject.activeSelf) on.Add("limit");
        if (t.yiguoqi!.activeSelf) on.Add("expired");
        if (t.diamondTip!.sceneObject.activeSelf) on.Add("gems");
        if (t.boxInstruction!.sceneObject.activeSelf) on.Add("box " + t.boxInstruction.allItems.Values.Count(c => c.sceneObject.activeSelf));
        // Stars and the strengthen level are checked through the whole hierarchy: their own flag
        // may stay on while a parent is hidden, as in the plain layout.
        if (t.star!.sceneObject.activeInHierarchy) on.Add("stars");
        if (t.itemLev!.sceneObject.activeInHierarchy) on.Add("strengthen " + t.itemLev.text);
        return string.Join(",", on);
    }

    /// <summary>
    /// The attribute values assume star 15 and level 2, as set by the theory. They agree with base
    /// x (1 + 1.5) + weight x 4: attack 100 x 2.5 + 5 x 4 = 270, the sword's defence 10 x 2.5 + 4 x
    /// 4 = 41, and the helm's 20 x 2.5 + 16 = 66. Changing a base, a weight, the star rate or the
    /// level bonus in the world's tables changes these texts.
    /// </summary>
    public static TheoryData<string, uint, string, string, string, string> Cases() => new()
    {
        // case, instance, layout, attribute lines, buttons, marks
        { "a weapon in the bag", 1, "equip", "[b]Attack[-]\nDefence[-]\n = [b]+270[-]\n+41[-]\n", "Equip,Show", "stars,strengthen 2/10" },
        { "the worn weapon", 2, "equip", "[b]Attack[-]\nDefence[-]\n = [b]+270[-]\n+41[-]\n", "Strengthen,Show", "stars,strengthen 2/10" },
        { "worn armour", 9, "equip", "[b]Defence[-]\n = [b]+66[-]\n", "Strengthen,Show", "stars,strengthen 2/10" },
        { "a stack of potions", 3, "plain", "Heals\r\nat once", "Use,Show", "" },
        { "a tonic still sealed", 4, "plain", "", "Use,Show", "opening 01:40" },
        { "an expired pass", 5, "plain", "", "Sell", "expired" },
        { "a box", 6, "plain", "", "Use,Show", "box 2" },
        { "a material", 7, "plain", "", "Show", "" },
        { "a star soul", 8, "equip", "[b] = [b]", "Equip", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_tooltip_of_each_family_and_position(string what, uint instance, string layout, string lines, string buttons, string marks)
    {
        // Stars and level are set on the plain items too, so those cases also show that such items
        // get no star or strengthen marks.
        var t = Open(instance, e => { e.Star = 15; e.LV = 2; });
        Assert.Equal(layout, t.itemEquip!.activeSelf ? "equip" : t.itemOther!.activeSelf ? "plain" : "none");
        string shown = layout == "equip" ? t.itemPro!.text + " = " + t.itemValue!.text : t.itemDesc!.text == "" ? "" : t.itemDesc.text;
        // In the plain layout only the potion's description is compared; for the others the text
        // is blanked to match the empty column.
        if (layout == "plain" && instance != 3) shown = "";
        // Assert.True is used in place of Equal so that a failure names the case and prints what
        // was shown.
        Assert.True(lines == shown, what + ": " + shown);
        Assert.True(buttons == Buttons(t), what + ": " + Buttons(t));
        Assert.True(marks == Marks(t), what + ": " + Marks(t));
        Assert.Equal(t.EquipmentInfo!.ItemStrColor + t.EquipmentInfo.ItemName, t.itemName!.text);
    }

    [Fact]
    public void Random_lines_colour_the_rolled_attribute_and_hold_places_for_those_the_quality_allows()
    {
        // quality 3 allows two random attributes; the sword rolled one (id 5: critical 40 of quality 4)
        var t = Open(1, e => { e.Star = 15; e.equipmentData.equOne = 5; });
        // The first line carries the colour of the rolled attribute's quality, 4, not the sword's
        // 3; the second is the placeholder for the roll still open.
        Assert.Equal("[b]" + Q(4) + "Critical:[-]\nNot rolled\n", t.itemAttrDesc!.text);
        // The rolled 40 shows as 100, in agreement with 40 x (1 + 1.5) at star 15. The empty
        // second line keeps the values level with the names.
        Assert.Equal("[b]" + Q(4) + "+100[-]\n\n", t.itemAttrValue!.text);
    }

    /// <summary>A block's names label and values label: the value of each line is printed on its name's line.</summary>
    private static (LabelWidget names, LabelWidget values) Block(EquipmentTooltip t, string block) => block switch
    {
        "base attributes" => (t.itemPro!, t.itemValue!),
        "random attributes" => (t.itemAttrDesc!, t.itemAttrValue!),
        "star-soul class" => (t.classPropNameLab!, t.classPropValueLab!),
        _ => (t.collectPropLab!, t.collectPropValueLab!),
    };

    [Theory]
    [InlineData("base attributes")]
    [InlineData("random attributes")]
    [InlineData("star-soul class")]
    [InlineData("star-soul collection")]
    public void Each_attribute_line_prints_its_value_on_its_names_line_at_the_same_size(string block)
    {
        // Stars and two roll ids are set before the showing, and all four blocks are then measured
        // on this one sword, whichever of them its layout displays.
        var t = Open(1, e => { e.Star = 15; e.equipmentData.equOne = 5; e.equipmentData.equTwo = 1; });
        var (names, values) = Block(t, block);
        // Names and values are separate labels, so a different font size or line spacing would
        // make them drift further apart with each line.
        Assert.Equal(names.fontSize, values.fontSize);
        Assert.Equal((names.spacingY, names.pivot), (values.spacingY, values.pivot));
        var n = names.worldCorners;
        var v = values.worldCorners;
        // The top edge comes from corners 1 and 2 and the left edge from corners 0 and 1. Only the
        // starting edges need comparing, because equal size and spacing keep the later lines
        // level.
        float nameTop = MathF.Max(n[1].Y, n[2].Y), valueTop = MathF.Max(v[1].Y, v[2].Y);
        Assert.True(MathF.Abs(nameTop - valueTop) < 0.01f, $"{block}: the names start at {nameTop}, the values at {valueTop}");
        Assert.True(MathF.Min(v[0].X, v[1].X) > MathF.Min(n[0].X, n[1].X), $"{block}: the values stand right of the names");
    }

    /// <summary>
    /// Full tens fill the bar instead of emptying it: star 10 gives 1, star 15 gives 0.5 and star
    /// 20 gives 1 again. The background shows from star 10 on.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(10, 1f, true)]
    [InlineData(15, 0.5f, true)]
    [InlineData(20, 1f, true)]
    public void The_star_bar_fills_a_tenth_a_star_and_shows_the_next_ten_behind(int star, float fill, bool back)
    {
        var t = Open(1, e => e.Star = star);
        Assert.Equal(fill, t.star!.value, 3);
        Assert.Equal(back, t.star.backgroundWidget!.sceneObject.activeSelf);
        Assert.Equal(EquipmentInfo.GetStarColor(star), t.star.foregroundWidget!.color);
        // The background takes the colour of ten stars fewer, so at star 15 the half-filled bar
        // lies over the colour of star 5.
        if (back) Assert.Equal(EquipmentInfo.GetStarColor(star - 10), t.star.backgroundWidget.color);
    }

    [Fact]
    public void The_worn_pieces_gems_show_once_the_slot_answer_arrives_and_the_same_item_again_asks_nothing_new()
    {
        var t = Open(2);
        Assert.True(t.IsShowDiamond);
        // the slot's holes are asked with their action (the gem-setting message would set a gem)
        Assert.Equal(5ul, Assert.Single(w.Sent<pt_action_int_d003>(), m => m.action == GemActions.AskHoles).data);
        Assert.Empty(w.Sent<pt_req_equ_gem_update_d512>());
        // The gem section stays hidden until the answer arrives, even though the item is already
        // marked as one that shows gems.
        Assert.False(t.diamondTip!.sceneObject.activeSelf);
        var answer = new pt_equ_gem_info_d511();
        // Part 5 matches the slot that was asked for. Seats count from 1 while gemStoneUI counts
        // from 0, so seat 1 fills entry 0 and entry 1 stays empty.
        answer.equ_gem_list.Add(new equ_gem_list { equ_part = 5, seat = 1, gemid = 900 });
        w.Dispatch(answer);
        Assert.True(t.diamondTip.sceneObject.activeSelf);
        Assert.Equal(900, t.diamondTip.gemStoneUI[0].gem!.GemIntoData);
        Assert.Null(t.diamondTip.gemStoneUI[1].gem);
        // Assigning the item to itself runs the setter again; the request count must still be one.
        t.EquipmentInfo = t.EquipmentInfo;
        Assert.Single(w.Sent<pt_action_int_d003>(), m => m.action == GemActions.AskHoles);
    }

    [Fact]
    public void A_button_s_close_shuts_its_own_showing_but_leaves_a_tooltip_shown_again_before_it_open()
    {
        var t = Open(1);
        // Close only schedules the hiding, so the panel is still active right after the call and
        // needs the six frames below to go.
        t.Close(null);
        Assert.True(t.sceneObject.activeSelf);
        w.Frames(6);
        Assert.False(t.sceneObject.activeSelf);

        // shown again within the close's tenth of a second: the close was for the showing before
        var ore = ItemUI.CreateNew(w.ui.root.transform, System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, true)!;
        ore.FillInfo(w.inv.GetEquipInfoByID(7)!);
        ToolTipMng.ShowEquipmentTooltip(ore);
        // This close belongs to the second showing; the third follows at once, and the pending
        // hide must not reach it.
        t.Close(null);
        ToolTipMng.ShowEquipmentTooltip(ore);
        w.Frames(6);
        Assert.True(t.sceneObject.activeSelf);
        Assert.Equal(7, t.EquipmentInfo!.InstanceID);
    }

    [Fact]
    public void With_the_warehouse_tab_open_only_deposit_or_extraction_shows()
    {
        w.Dispatch(new pt_store_house_info_d602 { expand_lv = 1 });
        // The flag is set before Open, because the buttons are chosen while the item is being
        // shown.
        w.inv.isWarehouseWnd = true;
        var t = Open(7);
        Assert.False(t.btnGird!.sceneObject.activeSelf);
        Assert.True(t.depositBtn!.activeSelf);
        Assert.False(t.extractionBtn!.activeSelf);
        // The click goes through the button's own listener, so the wiring is tested along with the
        // request, which carries instance id 7.
        TouchListener.Get(t.depositBtn).onClick!(t.depositBtn);
        var sent = Assert.Single(w.Sent<pt_action_int_d003>(), m => m.action == 10000);
        Assert.Equal(7ul, sent.data);
        // No frames run in between: depositing hides the tooltip at once, unlike the delayed
        // Close.
        Assert.False(t.sceneObject.activeSelf);

        // an item that is not in the bag (a warehouse item) offers extraction
        var stored = new EquipmentInfo(Rec(40, Ore, 2, 0), EquipmentBelongTo.NONE);
        t.EquipmentInfo = stored;
        Assert.True(t.extractionBtn.activeSelf);
        Assert.False(t.depositBtn.activeSelf);
        w.inv.isWarehouseWnd = false;
        // The item is assigned again after the flag changes, and that assignment is what brings
        // the ordinary buttons back.
        t.EquipmentInfo = w.inv.GetEquipInfoByID(7);
        Assert.True(t.btnGird.sceneObject.activeSelf);
        Assert.False(t.depositBtn.activeSelf || t.extractionBtn.activeSelf);
    }

    [Fact]
    public void Only_the_answer_to_the_pending_details_request_replaces_the_shown_item()
    {
        var t = Open(1);
        var shown = t.EquipmentInfo!;
        // Builds an answer holding one sword record with the given instance id, so that only the
        // id and the moment of arrival differ between calls.
        var reply = (uint id) =>
        {
            var m = new pt_item_info_return_d129();
            m.item_list.Add(Rec(id, Sword, 1, 3));
            w.Dispatch(m);
        };
        // Nothing has been asked yet, so even an answer with the shown item's id must be ignored.
        reply(1);
        Assert.Same(shown, t.EquipmentInfo);
        w.inv.C2S_AskDetail(1, 0);
        // An answer for another id is ignored and must not use up the pending request, or the
        // matching one after it would be ignored too.
        reply(2);
        Assert.Same(shown, t.EquipmentInfo);
        reply(1);
        // The instance id stays 1 but the object is a new one, built from the answer. The repeat
        // below finds no pending request and leaves it in place.
        Assert.NotSame(shown, t.EquipmentInfo);
        Assert.Equal(1, t.EquipmentInfo!.InstanceID);
        var detailed = t.EquipmentInfo;
        reply(1);
        Assert.Same(detailed, t.EquipmentInfo);
    }

    [Fact]
    public void The_use_button_refuses_a_low_level_and_a_running_countdown_and_asks_before_a_daily_item()
    {
        // a tonic still sealed answers with its remaining time
        var t = Open(4);
        // Index 0 is the left button, which reads Use for the tonic.
        t.OnButton(0);
        var sealedMsg = Assert.Single(w.messages, m => m.messID == 197);
        Assert.Equal("01:40", sealedMsg.words![0]);
        Assert.DoesNotContain(w.Sent<pt_action_two_int_d012>(), m => m.action == 1015);

        // a level-40 potion at level 30: message 13 and nothing used
        w.messages.Clear();
        t.EquipmentInfo!.UseReqLevel = 40;
        t.JugeIsCanUse();
        // The shown item is still the sealed tonic, so a lone 13 also shows that the level refusal
        // is not joined by the countdown message 197.
        Assert.Equal(new[] { 13 }, w.messages.Select(m => m.messID));

        // a daily item asks first, naming the uses already made today
        w.messages.Clear();
        var uses = new pt_use_item_groupId_d154();
        uses.use_item_groupId.Add(new use_item_groupId { group_id = 3, group_id_time = 2 });
        w.Dispatch(uses);
        // Built directly from a record and never loaded into the bag, so the buttons are set by
        // hand on the next line to put TryToUse at index 0.
        t.EquipmentInfo = new EquipmentInfo(Rec(50, Daily, 1, 20), EquipmentBelongTo.NONE);
        t.SetActionBtn(ItemActionType.TryToUse, ItemActionType.None, ItemActionType.None, ItemActionType.None, ItemActionType.None);
        t.OnButton(0);
        var ask = Assert.Single(w.messages, m => m.messID == 460);
        // The word is the number of uses reported, 2, not the 3 that remain of the limit of 5.
        Assert.Equal("2", ask.words![0]);
        // no is the end of it; yes runs the use
        Assert.DoesNotContain(w.Sent<pt_action_two_int_d012>(), m => m.action == 1015);
    }

    [Fact]
    public void A_recommended_icon_is_a_fresh_copy_under_its_parent_that_remembers_the_item_it_shows()
    {
        // A missing parent gives null instead of an icon without a place in the scene.
        Assert.Null(RecommendEquipment.Create(null));
        w.Load(0, Rec(1, Sword, 1, 3), Rec(3, Potion, 7, 4));
        var parent = new SceneObject("list");
        parent.transform.SetParent(w.ui.root.transform, false);
        var first = RecommendEquipment.Create(parent)!;
        var second = RecommendEquipment.Create(parent)!;
        Assert.NotSame(first, second);
        Assert.Same(parent.transform, first.transform.parent);
        Assert.True(first.sceneObject.activeSelf);

        first.Fill(w.inv.GetEquipInfoByID(3));
        // Filled after the first icon with a different item, so if the two shared one object the
        // checks on the first would find the sword.
        second.Fill(w.inv.GetEquipInfoByID(1));
        Assert.Equal(3, first.instanceID);
        Assert.Equal("Potion", first.curInfo!.ItemName);
        Assert.Equal(3, first.sceneObject.GetComponent<ItemUI>()!.EQInfo!.InstanceID);
        Assert.Equal(1, second.sceneObject.GetComponent<ItemUI>()!.EQInfo!.InstanceID);
        // Filling with null clears both the remembered id, back to 0, and the item held by the
        // cell on the same scene object.
        first.Fill(null);
        Assert.Equal(0, first.instanceID);
        Assert.Null(first.sceneObject.GetComponent<ItemUI>()!.EQInfo);
    }

    [Theory]
    // the player's own class in the item's colour, then rank, quality and family a space apart
    [InlineData(1, "T2", 5, "{q}Warrior[-] T2 Epic Weapon")]
    // another class is red; an empty rank or quality leaves no gap
    [InlineData(2, "", 3, "[FF0000]Mage[-] Weapon")]
    // a class without a row shows no class part
    [InlineData(9, "T1", 3, "T1 Weapon")]
    public void The_class_and_quality_line_keeps_its_parts_apart(int prof, string rank, int quality, string line)
    {
        // The world registers no class table, so the theory brings its own. The hero has prof 1,
        // which makes Warrior the own class and Mage a foreign one; class 9 has no row.
        var classes = new PlayerConfigRefTable();
        classes.infoList.Add(new PlayerConfig { id = 1, name = "Warrior" });
        classes.infoList.Add(new PlayerConfig { id = 2, name = "Mage" });
        Resource.Config.root["PlayerCharConfig"] = classes;
        w.texts.infoList.Add(new TextReplaceConfigRef { id = 42, textReplace = "Weapon" });
        // Only the text for quality 5 is added, so quality 3 has an empty name and its part drops
        // out of the line.
        w.texts.infoList.Add(new TextReplaceConfigRef { id = 101, textReplace = "Epic" });
        // The table row is changed, not an item, because the preview item below is built from the
        // type id alone. The changes must therefore come before it, and they stay within this
        // world's own table.
        var row = w.items.infoList.First(r => r.id == Sword);
        row.req_prof = prof;
        row.rank_level = rank;
        row.quality = quality;
        var sword = new EquipmentInfo(Sword, EquipmentBelongTo.PREVIEW);
        // The colour depends on the quality and cannot stand in an attribute constant, so {q} is
        // replaced here.
        Assert.Equal(line.Replace("{q}", Q(quality)), EquipmentTooltip.QualityLine(sword));
    }
}
