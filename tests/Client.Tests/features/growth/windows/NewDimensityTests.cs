using Client.features.growth;
using Client.Tests.config;
using kv.net.NetBase;
using static Client.Tests.features.growth.StonesWorld;

namespace Client.Tests.features.growth.windows;

/// <summary>The dimensity tab of the hub: its slots by their records, the bonus sums, the equip list, and the upgrade and improve panels' requests and refusals.</summary>
[Collection("World")]
public sealed class NewDimensityTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly StonesWorld w;
    private readonly List<MessageST> shown = new();
    private readonly List<(int eid, int count, Action? buy)> offers = new();

    public NewDimensityTests(SampleTables tables)
    {
        w = new StonesWorld(tables.process);
        w.ui.service.UpdateClientMsg += m => shown.Add(m);
        w.ui.service.OpenQuickBuyUIEvent += (items, buy) => offers.Add((items.Single().EID, items.Single().StackCurCount, buy));
        NewAngelSwordMainWnd.PageBuilders.Clear();
    }

    public void Dispose()
    {
        NewAngelSwordMainWnd.PageBuilders.Clear();
        w.Dispose();
    }

    private NewDimensity Open()
    {
        new GrowthArea().RegisterWindows();
        w.ui.mng.SwitchToUI(GUIType.ANGELSWORD, SubGUIType.Dimensity, GUIType.NONE, true);
        w.ui.Frames(2);
        var hub = Assert.IsType<NewAngelSwordMainWnd>(w.ui.mng.GetGUI(GUIType.ANGELSWORD));
        return Assert.IsType<NewDimensity>(hub.subWndDictionary[SubGUIType.Dimensity]);
    }

    private static void Click(SceneObject? o) => TouchListener.Get(o!).onClick!(o!);

    // the upgrade panel of slot 1's stone at a level, with the level's dust held and priced as given
    private DimensityUpgradeWnd OpenUpgrade(uint held, int price, byte lev)
    {
        w.items.infoList.Single(r => r.id == Dust).diamonPrice = price;
        w.Hold(Dust, held);
        w.Stones(0, Slot(1, StoneA, lev));
        var tab = Open();
        Click(tab.DimensityUI[0]!.hasDimensity);
        return tab.DimensityUpgradeWnd!;
    }

    // the improve panel of a slot's stone at level 1, reached through the slot's upgrade panel
    private DimensityImproveWnd OpenImprove(byte sort, uint stone)
    {
        w.Stones(0, Slot(sort, stone, 1));
        var tab = Open();
        Click(tab.DimensityUI[sort - 1]!.hasDimensity);
        Click(tab.DimensityUpgradeWnd!.improveBtn);
        return tab.DimensityUpgradeWnd.DimensityImproveWnd!;
    }

    // a label's text without its colour codes
    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, @"\[[^\]]*\]", "");

    private int[] Sent(int action, int from) => w.net.sent.Skip(from).OfType<pt_action_int_d003>().Where(a => a.action == action).Select(a => (int)a.data).ToArray();

    [Fact]
    public void The_slots_show_locked_empty_and_filled_and_the_bonuses_add_by_attribute()
    {
        w.Hold((int)StoneBTwo, 1);
        w.Hold((int)StoneATwo, 1);
        w.Stones(456, Slot(1, StoneA, 2), Slot(2, 0, 0), Slot(3, StoneATwo, 1));
        var tab = Open();
        var s = tab.DimensityUI;
        Assert.Equal("Stone power 456", tab.gsLab!.text);
        Assert.Equal(("Lv.2", true, false), (s[0]!.dimensityLev!.text, s[0]!.hasDimensity!.activeSelf, s[0]!.noneSprite!.activeSelf));
        Assert.Equal((true, "Stone 501"), (s[0]!.itemUIObj!.itemName!.sceneObject.activeSelf, Plain(s[0]!.itemUIObj!.itemName!.text)));
        // the empty slot of sort 2 with a stone of its sort in the bag: the set button and the red point
        Assert.Equal((true, true, false), (s[1]!.canEquipBtn!.activeSelf, s[1]!.red!.activeSelf, s[1]!.hasDimensity!.activeSelf));
        Assert.Equal((true, "Opens at trial 4", false), (s[3]!.lockLabel!.sceneObject.activeSelf, s[3]!.lockLabel!.text, s[3]!.hasDimensity!.activeSelf));
        // a better stone of slot 1's sort in the bag: its mark and red point; none better than slot 3's
        Assert.Equal((true, true), (s[0]!.betterFlag!.activeSelf, s[0]!.red!.activeSelf));
        Assert.False(s[2]!.betterFlag!.activeSelf);
        // attack: 20 / 5 × 2 + 20 / 5 × 1; defence: 20 / 4 × 2 + 20 / 4 × 1
        Assert.Equal(new[] { ("Attack", "12"), ("Defence", "15") },
            tab.propDic.Select(p => tab.attPropItems[p.tag]).Select(a => (a.nameLabel!.text, a.attValLabel!.text)));
    }

    /// <summary>
    /// A locked slot shows its text alone, an open slot with no stone of its sort in the bag its empty mark alone,
    /// and a stone the item table lacks still shows its part and level while adding nothing to the bonuses.
    /// </summary>
    [Fact]
    public void Each_slot_shows_only_what_its_record_allows()
    {
        const uint Unlisted = 599;
        w.Stones(0, Slot(1, Unlisted, 2), Slot(2, 0, 0));
        var tab = Open();
        var s = tab.DimensityUI;
        (bool none, bool equip, bool text, bool stone, bool red) Parts(DimensityUI d) =>
            (d.noneSprite!.activeSelf, d.canEquipBtn!.activeSelf, d.lockLabel!.sceneObject.activeSelf, d.hasDimensity!.activeSelf, d.red!.activeSelf);
        Assert.Equal((false, false, false, true, false), Parts(s[0]!));
        Assert.Equal("Lv.2", s[0]!.dimensityLev!.text);
        Assert.Equal((true, false, false, false, false), Parts(s[1]!));
        Assert.Equal((false, false, true, false, false), Parts(s[3]!));
        Assert.Empty(tab.propDic);
    }

    [Fact]
    public void An_attribute_of_no_gear_score_adds_no_row_and_no_infinity()
    {
        w.Stones(0, Slot(2, StoneB, 3));
        var tab = Open();
        Assert.Equal(new[] { (Client.actors.ActorPropertyTag)Defence }, tab.propDic.Select(p => p.tag));
        Assert.All(tab.propDic, p => Assert.True(float.IsFinite(p.value)));
        Assert.Equal(15f, tab.propDic[0].value);
    }

    [Fact]
    public void A_row_of_an_attribute_no_stone_gives_any_more_is_hidden()
    {
        w.Stones(0, Slot(2, StoneB, 3));
        var tab = Open();
        var defence = tab.attPropItems[(Client.actors.ActorPropertyTag)Defence];
        Assert.True(defence.sceneObject.activeSelf);
        w.Stones(0, Slot(2, 0, 0), Slot(1, StoneA, 0));
        Assert.Equal(new[] { (Client.actors.ActorPropertyTag)Attack, (Client.actors.ActorPropertyTag)Defence }, tab.propDic.Select(p => p.tag));
        w.Stones(0, Slot(1, 0, 0));
        Assert.Empty(tab.propDic);
        Assert.False(defence.sceneObject.activeSelf);
    }

    [Fact]
    public void The_equip_list_shows_the_bag_s_stones_of_the_sort_and_sets_the_one_pressed()
    {
        w.Hold((int)StoneB, 1);
        w.Hold((int)StoneBTwo, 1);
        w.Hold((int)StoneA, 1);
        w.Stones(0, Slot(2, 0, 0));
        var tab = Open();
        Click(tab.DimensityUI[1]!.canEquipBtn);
        var list = tab.DimensityEquipWnd!;
        Assert.True(list.sceneObject.activeSelf);
        Assert.Equal(new[] { "Power 120", "Power 220" }, list.allItems.Where(r => r.sceneObject.activeSelf).Select(r => r.gsLab!.text));
        int before = w.net.sent.Count;
        Click(list.allItems[1].setBtn);
        Assert.Equal(new[] { (int)StoneBTwo }, Sent(SwordActions.PutStone, before));
        Assert.False(list.sceneObject.activeSelf);
    }

    [Fact]
    public void A_tap_on_the_stone_a_slot_shows_reaches_the_slot_and_opens_the_stones_upgrade()
    {
        w.Stones(0, Slot(1, StoneA, 2));
        var tab = Open();
        var slot = tab.DimensityUI[0]!;
        w.ui.Frames(1);
        // where a player taps: the middle of the stone's icon, drawn over the slot
        var icon = slot.itemUIObj!.itemIcon!;
        var c = icon.worldCorners;
        var hit = WidgetCamera.Raycast(ScreenRoot.FindFor(icon.transform)!.RootToScreen((c[0] + c[2]) / 2));
        Assert.Same(slot.hasDimensity, hit);
        // the icon keeps out of the taps when the slot is filled again
        slot.itemUIObj.FillInfo(slot.itemUIObj.EQInfo);
        Assert.Null(Client.login.LoginScript.TapMiss(slot.hasDimensity!));
        hit!.SendMessage("OnClick");
        Assert.True(tab.DimensityUpgradeWnd!.sceneObject.activeSelf);
    }

    /// <summary>The dust held against the level's cost (3) and the dust's diamond price: the request, the item-short message or the quick-buy of the count missing.</summary>
    [Theory]
    [InlineData(3u, 0, true, 0, 0)]
    [InlineData(1u, 0, false, DimensityUpgradeWnd.ItemShortMessage, 0)]
    [InlineData(1u, 5, false, 0, 2)]
    public void The_level_up_asks_with_its_cost_and_otherwise_names_or_quick_buys_what_is_missing(uint held, int price, bool asks, int message, int offered)
    {
        var panel = OpenUpgrade(held, price, 2);
        Assert.True(panel.sceneObject.activeSelf);
        Assert.Equal((asks ? DimensityUpgradeWnd.EnoughColour : DimensityUpgradeWnd.ShortColour) + held + "[-]/3", panel.upItemNum!.text);
        int before = w.net.sent.Count;
        shown.Clear();
        Click(panel.upBtn);
        Assert.Equal(asks ? new[] { 1 } : [], Sent(SwordActions.UpSlot, before));
        Assert.Equal(message == 0 ? [] : new[] { message }, shown.Select(m => m.id));
        Assert.Equal(offered == 0 ? [] : new[] { (Dust, offered) }, offers.Select(o => (o.eid, o.count)));
        if (offered > 0)
        {
            offers[0].buy!();
            Assert.Equal(new[] { 1 }, Sent(SwordActions.UpSlot, before));
        }
    }

    [Fact]
    public void An_answer_redraws_the_open_panel_with_its_first_record_and_a_bag_change_redraws_its_count()
    {
        w.Stones(0, Slot(1, StoneA, 1), Slot(2, StoneB, 0));
        var tab = Open();
        Click(tab.DimensityUI[0]!.hasDimensity);
        var panel = tab.DimensityUpgradeWnd!;
        Assert.Equal(("Level 1", DimensityUpgradeWnd.ShortColour + "0[-]/2"), (panel.levLab!.text, panel.upItemNum!.text));
        Assert.Equal(("Attack + 4", "Attack + 8"), (panel.propOne!.text, panel.propOneNew!.text));
        w.Hold(Dust, 2);
        Assert.Equal((DimensityUpgradeWnd.EnoughColour + "2[-]/2", true), (panel.upItemNum.text, panel.upRed!.activeSelf));
        w.Stones(0, Slot(1, StoneA, 3));
        Assert.Equal(("Level 3", true, false), (panel.levLab.text, panel.fullObj!.activeSelf, panel.upBtn!.activeSelf));
        // the slot a message names first is the one shown, the others drawn on the tab only
        w.Stones(0, Slot(2, StoneB, 1), Slot(1, StoneA, 3));
        Assert.Equal((2, "Level 1", true), ((int)panel.info!.index, panel.levLab.text, panel.upBtn.activeSelf));
    }

    /// <summary>
    /// A slot told at a level the level table has no row for: the open panel keeps nothing of the cost of the
    /// level shown before, so its level-up neither asks nor offers to buy that cost.
    /// </summary>
    [Theory]
    [InlineData(2u, 0)]
    [InlineData(1u, 5)]
    public void A_level_without_its_row_offers_no_level_up_at_the_cost_shown_before(uint held, int price)
    {
        var panel = OpenUpgrade(held, price, 1);
        Assert.True(panel.upItemNum!.sceneObject.activeSelf);
        w.Stones(0, Slot(1, StoneA, 4));
        Assert.Equal(("Level 4", false, false, false), (panel.levLab!.text, panel.upItemNum.sceneObject.activeSelf, panel.upBtn!.activeSelf, panel.upRed!.activeSelf));
        int before = w.net.sent.Count;
        shown.Clear();
        panel.OnUp();
        Assert.Empty(Sent(SwordActions.UpSlot, before));
        Assert.Empty(offers);
        Assert.Empty(shown);
    }

    /// <summary>Another player's slot: a stone shows its cell and level; a record without a stone, or none, shows the empty mark and nothing of the stone shown before.</summary>
    [Fact]
    public void An_inspected_slot_shows_the_stone_told_and_a_record_without_one_as_empty()
    {
        var slot = Open().DimensityUI[0]!;
        slot.SetOpcDimentisy(new target_magic_stone { id = 101, item_id = StoneB, lev = 7 });
        Assert.Equal((false, true, (int)StoneB, "Lv.7"), (slot.noneSprite!.activeSelf, slot.hasDimensity!.activeSelf, slot.itemUIObj!.EQInfo!.EID, slot.dimensityLev!.text));
        Assert.Equal((true, "Stone 502"), (slot.itemUIObj.itemName!.sceneObject.activeSelf, Plain(slot.itemUIObj.itemName.text)));
        foreach (var none in new[] { new target_magic_stone { id = 101, item_id = 0, lev = 7 }, null })
        {
            slot.SetOpcDimentisy(new target_magic_stone { id = 101, item_id = StoneB, lev = 7 });
            slot.SetOpcDimentisy(none);
            Assert.Equal((true, false, false), (slot.noneSprite.activeSelf, slot.hasDimensity.activeSelf, slot.red!.activeSelf));
        }
    }

    /// <summary>A whole attribute value is shown divided by its attribute's proportion with a "%" when that is above 1, else as it is.</summary>
    [Theory]
    [InlineData(100, 250, "2.5%")]
    [InlineData(1, 250, "250")]
    [InlineData(0, 7, "7")]
    public void A_whole_attribute_value_is_a_percentage_only_for_a_proportion_above_one(int proportion, int value, string text)
    {
        Client.config.ConfigMng.Instance.GetAttributeTypeRef(Attack)!.proportion = proportion;
        var row = EntourageFetterAttributeItem.BuildTemplate(w.ui.root.sceneObject, "row");
        row.SetAttributeVal((Client.actors.ActorPropertyTag)Attack, value);
        Assert.Equal(("Attack", text), (row.nameLabel!.text, row.attValLabel!.text));
    }

    [Fact]
    public void Improve_names_the_first_material_short_and_asks_only_with_all_three()
    {
        w.Hold(Shard, 1);
        var improve = OpenImprove(1, StoneA);
        Assert.Equal((true, false), (improve.moshiObj!.activeSelf, improve.maxLev!.activeSelf));
        Assert.Equal(new[] { "[ff0000]0[-]/2", "[00ff00]1[-]/1", "[ff0000]0[-]/1" }, improve.needStuffNum.Select(l => l!.text));
        // each material cell names its material
        Assert.Equal(new[] { "Dust", "Shard", "Ore" }, improve.stuff.Select(c => c!.itemName!.sceneObject.activeSelf ? Plain(c.itemName.text) : ""));
        int before = w.net.sent.Count;
        shown.Clear();
        Click(improve.confirmBtn);
        Assert.Equal(new[] { (DimensityImproveWnd.ItemShortMessage, Dust) }, shown.Select(m => (m.id, m.equInfo!.EID)));
        w.Hold(Dust, 2);
        w.Hold(Ore, 1);
        Click(improve.confirmBtn);
        Assert.Equal(new[] { (int)StoneA }, Sent(SwordActions.Improve, before));
        Assert.False(improve.sceneObject.activeSelf);
    }

    /// <summary>
    /// The open panel told a stone that improves no further after one whose materials were all held: the marker
    /// stands alone, and the improve button of the stone before is out of the player's reach.
    /// </summary>
    [Fact]
    public void A_stone_that_improves_no_further_leaves_no_improve_a_tap_can_reach()
    {
        w.Hold(Dust, 2);
        w.Hold(Shard, 1);
        w.Hold(Ore, 1);
        var improve = OpenImprove(1, StoneA);
        w.ui.Frames(1);
        Assert.Null(Client.login.LoginScript.TapMiss(improve.confirmBtn!));
        w.Stones(0, Slot(1, StoneATwo, 1));
        w.ui.Frames(1);
        Assert.Equal(((uint)StoneATwo, true, false, false), (improve.itemId, improve.maxLev!.activeSelf, improve.moshiObj!.activeSelf, improve.confirmBtn!.activeInHierarchy));
        Assert.NotNull(Client.login.LoginScript.TapMiss(improve.confirmBtn));
    }

    [Fact]
    public void A_stone_whose_improve_lacks_a_material_list_never_asks()
    {
        w.Hold(Dust, 9);
        w.Hold(Shard, 9);
        var improve = OpenImprove(2, StoneB);
        int before = w.net.sent.Count;
        Click(improve.confirmBtn);
        Assert.Empty(Sent(SwordActions.Improve, before));
        Assert.False(improve.stuff[2]!.sceneObject.activeSelf);
    }

    [Fact]
    public void The_resonance_tips_follow_a_message_while_open_and_an_inactive_passive_shows_its_first_level_without_a_raise()
    {
        Client.Tests.config.ConfigTestRoot.Put("passiveSkillConfig", new Client.config.PassiveSkillRefTable { infoList = { new() { id = 0, des = "first" }, new() { id = 1, des = "second" }, new() { id = 2, des = "third" } } });
        w.Hold(Shard, 5);
        w.Passives((1, 2));
        var tab = Open();
        Click(tab.resonanceBtn);
        var list = tab.DimensityResonanceWnd!;
        Assert.Equal(("Lv.2 Echo", true), (list.allItems[1].openName!.text, list.allItems[1].redPoint!.activeSelf));
        Assert.True(list.allItems[2].icon!.gray);
        list.allItems[2].Click();
        Assert.Equal(("Lv.1", "first", false, false), (list.passiveLv!.text, list.passiveDes!.text, list.upBtn!.activeSelf, list.fullObj!.activeSelf));
        list.allItems[1].Click();
        Assert.Equal(("Lv.2", "second", DimensityUpgradeWnd.EnoughColour + "5[-]/5"), (list.passiveLv.text, list.passiveDes.text, list.upNumLab!.text));
        Assert.Equal((true, "Shard"), (list.upItem!.itemName!.sceneObject.activeSelf, Plain(list.upItem.itemName.text)));
        int before = w.net.sent.Count;
        Click(list.upBtn);
        Assert.Equal(new[] { 1 }, Sent(SwordActions.UpResonance, before));
        // the answer while the tips are open shows the new level; closed, they stay closed
        w.Passives((1, 3));
        Assert.Equal(("Lv.3", "third", true), (list.passiveLv.text, list.passiveDes.text, list.passiveTipsPanel!.activeSelf));
        list.CloseTips();
        w.Passives((1, 4));
        Assert.Equal((false, "Lv.4 Echo"), (list.passiveTipsPanel.activeSelf, list.allItems[1].openName!.text));
    }

    // a passive's picture the atlas does not draw leaves no hole in its row or its tips: the common gem stands there
    [Theory]
    [InlineData("icon_star", "icon_star")]
    [InlineData("dim_passive_1", "dim_passive_1")]
    [InlineData("dim_passive_99", "icon_gem")]
    [InlineData("../icon_star", "icon_gem")]
    public void A_resonance_passive_shows_its_picture_or_the_common_gem_in_its_row_and_tips(string named, string shown)
    {
        Client.Tests.config.ConfigTestRoot.Put("DimensityPassive", new Client.config.DimensityPassiveRefTable
        {
            infoList = { new Client.config.DimensityPassiveRef { id = 1, passiveName = "Echo", icon = named, skillLevelLimit = 5, upgradeItem = Shard, itemNum = 3, itemNumIncrease = 2 } },
        });
        w.Passives((1, 2));
        var tab = Open();
        Click(tab.resonanceBtn);
        var list = tab.DimensityResonanceWnd!;
        var row = list.allItems[1];
        Assert.Equal(shown, row.icon!.spriteName);
        Assert.NotNull(row.icon.sprite);
        row.Click();
        Assert.Equal(shown, list.iconSp!.spriteName);
        Assert.NotNull(list.iconSp.sprite);
    }

    [Fact]
    public void A_locked_passive_s_written_line_breaks_become_line_breaks() =>
        Assert.Equal("Two stones\r\nRaise defence", DimensityResonanceUI.LockedText("Two stones\\nRaise defence"));
}
