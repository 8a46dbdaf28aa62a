using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.features.items;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The card sets: the levels kept from the server's answers and forgotten for a new character, the red
/// point's three tests against the bag with its float need, the detail panel's integer need, the cells,
/// groups and break-down list of the card tab, and the scroll to the first card that can be activated.
/// </summary>
[Collection("World")]
public sealed class CardSetTests : IDisposable
{
    /// <summary>Card 1: activated by item 900, raised with item 901 (three at the base), five levels.</summary>
    private const int Card = 1, Spare = 900, Material = 901, Other = 2;

    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly InventoryMng bag = new();
    private readonly LogicStageMng mng = LogicStageMng.Instance;
    private readonly CardSetRefTable cards;

    public CardSetTests()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        cards = ConfigTestRoot.Put("cardSet", new CardSetRefTable
        {
            infoList =
            {
                Row(Card, 1, Spare, 3, "Grey Wolf"),
                Row(Other, 1, 902, 1, "Moss Boar"),
                Row(3, 2, 903, 10, "Bone Archer"),
            },
        });
        // level 1 asks 150 percent of the base, level 2 the base; level 3 has no row
        ConfigTestRoot.Put("cardImproveSet", new CardSetImproveRefTable { infoList = { new() { cardLv = 1, resIncreaseRate = 150, propIncreaseRate = 100 }, new() { cardLv = 2, resIncreaseRate = 0, propIncreaseRate = 130 } } });
        ConfigTestRoot.Put("cardGroupSet", new CardSetGroupRefTable { infoList = { new() { groupId = 1, name = "Pack [b]", includeCardList = { Card, Other, 77 }, propertyList = { new AttributePair { tag = (ActorPropertyTag)101, value = 150 } } } } });
        var items = ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable());
        foreach (var (id, name) in new[] { (Spare, "Wolf Card"), (Material, "Gem Dust"), (902, "Boar Card"), (903, "Archer Card") })
            items.infoList.Add(new EquipmentRef { id = id, name = name, max = 999 });
        ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable { infoList = { new() { id = 101, stats = "Attack", proportion = 1 }, new() { id = 104, stats = "Crit", proportion = 100 } } });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        owner.OpenFunctionList.Add(FunctionType.Card);
        GameCenter.mainPlayerMng = owner;
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
        mng.ClearData();
    }

    public void Dispose()
    {
        foreach (var tab in tabs)
            tab.HandEvent(false);
        mng.ClearData();
        bag.UnRegist();
        GameCenter.inventoryMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private static CardSetRef Row(int id, int type, int active, int num, string name) => new()
    {
        id = id, cardType = type, cardTypeName = type == 1 ? "Beast" : "Undead", cardName = name, quality = 2, activeItem = active, maxLv = 5,
        itemProp = new itemProp { itemId = Material, itemNum = num }, baseGs = 200, activeFight = 100,
        propertyBaseList = { new AttributePair { tag = (ActorPropertyTag)101, value = 40 } },
        activityPropertyList = { new AttributePair { tag = (ActorPropertyTag)101, value = 400 }, new AttributePair { tag = (ActorPropertyTag)104, value = 250 } },
    };

    private void Hold(params (int item, uint count)[] items)
    {
        var m = new pt_item_info_d007 { bag_lev = 1 };
        foreach (var (item, count) in items)
            m.item_list.Add(new item_des { id = (uint)item, type = (uint)item, num = count, pos = (ushort)(m.item_list.Count + 1) });
        MsgHander.ProcComand(m);
    }

    private void Levels(params (int card, int level)[] levels)
    {
        var m = new pt_cards_e206();
        foreach (var (card, level) in levels)
            m.list.Add(new two_int { data1 = (uint)card, data2 = (uint)level });
        mng.S2C_GetCardSetData(m);
    }

    private bool Red => owner.HaveRedPoint(FunctionTipTag.CardSet);

    [Theory]
    [InlineData(3, 150, 4.5f, 4)]
    [InlineData(3, 0, 3f, 3)]
    [InlineData(3, -20, 3f, 3)]
    [InlineData(10, 155, 15.5f, 15)]
    [InlineData(1, 1, 0.01f, 0)]
    public void The_level_up_need_is_a_float_for_red_points_and_truncated_for_the_panel(int baseNum, int rate, float redNeed, long panelNeed)
    {
        Assert.Equal(redNeed, LogicStageMng.LevelUpNeed(baseNum, rate), 3);
        Assert.Equal(panelNeed, LogicStageMng.DetailNeed(baseNum, rate));
    }

    // the grey wolf at a level, with its spares and material held: the red point's three tests
    [Theory]
    [InlineData(0, 1, 0, true)]     // not held, a spare in the bag: it can be activated
    [InlineData(0, 0, 50, false)]   // not held, material only
    [InlineData(1, 0, 4, false)]    // level 1 asks 4.5: four is short
    [InlineData(1, 0, 5, true)]
    [InlineData(2, 0, 3, true)]     // rate 0: the base amount
    [InlineData(3, 0, 3, true)]     // no row for level 3: the base amount
    [InlineData(1, 1, 0, true)]     // a spare of a held card whose material comes in three breaks down
    [InlineData(5, 3, 99, false)]   // at the highest level nothing lights it
    public void The_red_point_follows_activation_level_up_and_break_down(int level, uint spares, uint material, bool red)
    {
        Hold((Spare, spares), (Material, material));
        if (level > 0)
            Levels((Card, level));
        mng.RefreshCardRed();
        Assert.Equal(red, Red);
    }

    [Fact]
    public void A_spare_of_a_card_raised_with_a_single_material_never_breaks_down()
    {
        Hold((902, 2));
        Levels((Other, 1));
        Assert.False(mng.CanBreakDown(cards.infoList[1]));
        Assert.False(Red);
    }

    [Fact]
    public void A_message_keeps_the_cards_it_leaves_out_and_a_new_character_starts_from_none()
    {
        Hold((Spare, 1));
        Levels((Card, 2), (Other, 1));
        Levels((Other, 3));
        Assert.Equal(new[] { (Card, 2), (Other, 3) }, mng.cardSetGic.OrderBy(p => p.Key).Select(p => (p.Key, p.Value)));
        mng.S2C_GetCardSetGS(new pt_card_gs_e223 { datas = { new card_gs { card_id = Card, gs = 777 } } });
        Assert.Equal(777u, mng.cardGsDic[Card]);
        Assert.True(Red);
        mng.ClearData();
        Assert.Empty(mng.cardSetGic);
        Assert.Empty(mng.cardGsDic);
        Assert.False(Red);
    }

    [Fact]
    public void With_the_card_function_closed_a_lit_red_point_stays()
    {
        Hold((Spare, 1));
        mng.RefreshCardRed();
        Assert.True(Red);
        owner.OpenFunctionList.Remove(FunctionType.Card);
        Hold((Spare, 0));
        mng.RefreshCardRed();
        Assert.True(Red);
    }

    [Fact]
    public void Every_bag_update_counts_the_red_point_again_once_the_managers_are_made()
    {
        new DungeonArea().MakeManagers(owner);
        new DungeonArea().MakeManagers(owner);
        Hold((Spare, 1));
        Assert.True(Red);
        Hold((Spare, 0));
        Assert.False(Red);
    }

    // the first card that can be activated at a 1-based position of a type's list: rows of 98 down, the end, or the start
    [Theory]
    [InlineData(12, 30, 4 * CardSetSubWnd.RowHeight)]
    [InlineData(10, 30, 4 * CardSetSubWnd.RowHeight)]
    [InlineData(25, 30, -1f)]
    [InlineData(10, 19, -1f)]
    [InlineData(9, 30, 0f)]
    [InlineData(0, 30, 0f)]
    public void The_grid_scrolls_to_the_first_card_that_can_be_activated(int n, int count, float rows)
    {
        Assert.Equal(rows < 0 ? null : rows, CardSetSubWnd.ScrollRows(n, count));
    }

    private readonly List<CardSetSubWnd> tabs = new();

    /// <summary>The tab bound to the managers as while it shows.</summary>
    private CardSetSubWnd Tab()
    {
        var tab = CardSetSubWnd.Build(new SceneObject("page"));
        tab.Init();
        tab.HandEvent(true);
        tabs.Add(tab);
        return tab;
    }

    [Fact]
    public void At_the_start_of_the_list_the_first_row_stands_at_the_top_of_the_view()
    {
        for (int id = 10; id < 22; id++)
            cards.infoList.Insert(2, Row(id, 1, 800 + id, 10, "Card " + id));
        var tab = Tab();
        tab.CreateCardSetToggle();
        Assert.Equal(14, tab.cardSetUIList.Count(c => c.sceneObject.activeSelf));
        tab.SetPanelScroviewPos(0);
        // the view measures the cells by their texts: the content is not pushed down by unmeasured labels
        Assert.InRange(tab.uipanel!.clipOffset.Y, -1f, 6f);
    }

    [Fact]
    public void The_tab_lists_a_types_cards_with_their_levels_scores_and_red_points()
    {
        var tab = Tab();
        Hold((Spare, 1), (Material, 4));
        Levels((Other, 2));
        tab.CreateCardSetToggle();
        Assert.Equal(new[] { "Beast", "Undead" }, tab.toggleList.Select(t => t.toggleName!.text));
        // the wolf's spare activates it: its type is red, the other is not
        Assert.Equal(new[] { true, false }, tab.toggleList.Select(t => t.redPoint!.activeSelf));
        Assert.Equal(1, tab.curChooseType!.cardType);
        Assert.Equal(2, tab.cardSetUIList.Count(c => c.sceneObject.activeSelf));
        Assert.Equal(1, tab.firstChooseIndex);
        var (wolf, boar) = (tab.cardSetUIList[0], tab.cardSetUIList[1]);
        Assert.True(wolf.redPoint!.activeSelf);
        Assert.False(wolf.cardLv!.sceneObject.activeSelf);
        // no score from the server and no rate for level 0: the activated score alone
        Assert.Equal("GS 100", wolf.cardGs!.text);
        Assert.Equal("Lv.2", boar.cardLv!.text);
        Assert.Equal("GS 360", boar.cardGs!.text);
        mng.S2C_GetCardSetGS(new pt_card_gs_e223 { datas = { new card_gs { card_id = Other, gs = 999 } } });
        tab.toggleList[1].sceneObject.SendMessage("OnClick");
        Assert.Equal(1, tab.cardSetUIList.Count(c => c.sceneObject.activeSelf));
        Assert.Equal("Bone Archer", tab.cardSetUIList[0].cardName!.text);
        tab.toggleList[0].sceneObject.SendMessage("OnClick");
        Assert.Equal("GS 999", tab.cardSetUIList[1].cardGs!.text);
    }

    [Fact]
    public void The_detail_panel_activates_or_raises_with_its_cost_and_asks_nothing_the_bag_cannot_pay()
    {
        var tab = Tab();
        var net = world.net;
        Hold((Material, 4));
        tab.CreateCardSetToggle();
        tab.ShowCurChooseCard(cards.infoList[0]);
        var panel = tab.curChooseCardSetUI!;
        Assert.True(panel.activeBtn!.activeSelf);
        Assert.False(panel.upLvBtn!.activeSelf);
        Assert.Equal("[ff0000]0[-]/1", panel.activeNumLab!.text);
        // a card not held shows its activated attributes in their own form
        Assert.Equal(new[] { "Attack  : 400", "Crit  : 2.5%" }, panel.proList.Select(l => l.text));
        panel.activeBtn.SendMessage("OnClick");
        Assert.DoesNotContain(net.sent, p => p is pt_action_int_d003 { action: StageActions.ActiveCardSet });

        Levels((Card, 1));
        Assert.True(panel.upLvBtn.activeSelf);
        Assert.False(panel.activeBtn.activeSelf);
        // the panel's need is the truncated 4 of 4.5: the bag's four pay it
        Assert.Equal("[A4E66F]4[-]/4", panel.consumeLab!.text);
        Assert.Equal("Attack  : 440", panel.proList[0].text);
        panel.upLvBtn.SendMessage("OnClick");
        Assert.Contains(net.sent, p => p is pt_action_int_d003 { action: StageActions.UpLvCardSet, data: Card });
    }

    // the group holds the wolf, the boar and card 77, which has no row: levels told -> the strip's title (every
    // member told counts), the panel's title, its member lines and its attribute (77 counts in the total only
    // and never keeps the set from being complete)
    [Theory]
    [InlineData(new[] { Card, Other }, "[9A9A9A]", "(2/3)", "[A4E66F]", "(2/3)", "[A4E66F]Grey Wolf|[A4E66F]Moss Boar")]
    [InlineData(new[] { Card }, "[9A9A9A]", "(1/3)", "[9A9A9A]", "(1/3)", "[A4E66F]Grey Wolf|[9A9A9A]Moss Boar")]
    [InlineData(new[] { Card, Other, 77 }, "[A4E66F]", "(3/3)", "[A4E66F]", "(2/3)", "[A4E66F]Grey Wolf|[A4E66F]Moss Boar")]
    public void The_group_counts_a_member_without_a_row_but_never_as_activated_and_shows_its_escaped_name_a_space_before_the_count(
        int[] held, string stripColour, string stripCount, string panelColour, string panelCount, string members)
    {
        var tab = Tab();
        Levels(held.Select(c => (c, 1)).ToArray());
        tab.CreateCardGroup();
        string name = TextMarkup.Escape("Pack [b]");
        Assert.Equal(stripColour + name + " " + stripCount, tab.toggleGroupList[0].toggleName!.text);
        tab.toggleGroupList[0].sceneObject.SendMessage("OnClick");
        var panel = tab.curCardGroupUI!;
        Assert.True(panel.sceneObject.activeSelf);
        Assert.Equal(panelColour + name + " " + panelCount, panel.cardName!.text);
        Assert.Equal(members.Split('|'), panel.nameList.Where(l => l.sceneObject.activeSelf).Select(l => l.text));
        Assert.Equal(panelColour + "Attack  : 150", panel.proList[0].text);
    }

    [Fact]
    public void The_break_down_list_follows_card_levels_told_after_the_bag()
    {
        var tab = Tab();
        Hold((Spare, 1));
        Assert.Empty(tab.decompositionList);
        // the server tells the bag first and the levels after: the held card's spare is listed then
        Levels((Card, 1));
        Assert.Equal(new[] { Card }, tab.decompositionList.Select(c => c.id));
        Assert.True(tab.decompositionRedPoint!.activeSelf);
    }

    [Fact]
    public void The_break_down_list_holds_held_cards_with_a_spare_whatever_their_level()
    {
        var tab = Tab();
        Hold((Spare, 1), (902, 1), (903, 1));
        Levels((Card, 5), (Other, 1));
        tab.RefreshDecomposition();
        // the wolf at its top level is listed; the boar's single material and the archer not held are not
        Assert.Equal(new[] { Card }, tab.decompositionList.Select(c => c.id));
        Assert.True(tab.decompositionRedPoint!.activeSelf);
        tab.OnClickDecomposition();
        var row = Assert.Single(tab.cardSetDecompositionUI!.itemList, r => r.sceneObject.activeSelf);
        Assert.Equal(("Grey Wolf", "3"), (row.nameLab!.text, row.numLab!.text));
        // the card is broken only once the player agrees: it cannot be got back
        var shown = new List<MessageST>();
        var messages = MessageInstanceMng.CreateNew();
        messages.UpdateClientMsg += shown.Add;
        try
        {
            row.OnClickDescompose();
            Assert.DoesNotContain(world.net.sent, p => p is pt_action_int_d003 { action: StageActions.DecomposeCard });
            var ask = Assert.Single(shown, m => m.messID == Client.features.forging.OrangeEquDescomposeItem.CardConfirmMsg);
            ask.delYes!(Array.Empty<object?>());
            Assert.Contains(world.net.sent, p => p is pt_action_int_d003 { action: StageActions.DecomposeCard, data: Spare });
        }
        finally
        {
            MessageInstanceMng.ResetCurrent();
        }
    }
}
