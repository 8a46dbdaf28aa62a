/*
 * Tests the gem side of the forge: GemMng, which keeps the gems and the stones in holes as the
 * server reports them, and the Inlay and GeamStoneSubWnd tabs that draw from it. The constructor
 * fills small config tables and wears one sword; Owned and Holes then play the server's lists, and
 * Show opens a tab on that sword. The tabs are built alone, without the forge window, and their
 * effects are read from cells, messages and sent packets. GemMng belongs to the world's owner, so
 * its choices and lists are shared by whatever tab a test opens.
 */
using Client.actors;
using Client.config;
using Client.features.forging;
using Client.features.items;
using Client.Tests.features.items.windows;
using Client.Tests.ui;
using Client.ui.shared;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.windows.ItemWindowWorld;
using GemInfo = Client.features.forging.GemInfo;

namespace Client.Tests.features.forging;

/// <summary>
/// The gem tabs of the forge: an inlaid gem's values by level, the inlay tab's cells, materials and feed
/// buttons, the gem-stone tab's holes, candidates, set and level buttons, and the forge's tab strip.
/// </summary>
[Collection("shell")]
public sealed class GemTabsTests : IDisposable
{
    /// <summary>
    /// Dust, Shard and Crystal feed inlaid gems. AnyGem is the item named when no stone is held to
    /// set in a hole.
    /// </summary>
    private const int Shard = 14016, Crystal = 14015, Dust = 20005, AnyGem = 70026;
    private const int StoneA = 41001, StoneB = 41002, StoneC = 41003;
    /// <summary>A picture the sample atlas draws, and one it does not hold.</summary>
    private const string Drawn = "item_20001", Undrawn = "picture_nobody_drew";
    /// <summary>
    /// Level 39 is one short of the level 40 the third gem opens at, so its cell starts locked and
    /// a single level unlocks it.
    /// </summary>
    private readonly ItemWindowWorld w = new(level: 39);
    /// <summary>
    /// The tables are kept as fields and registered in Config as the same objects, so a test can
    /// add or change a row and the code under test sees it.
    /// </summary>
    private readonly DiamondRefTable diamonds = new();
    private readonly DiamondExpRefTable levels = new();
    private readonly GemIntoRefTable slots = new();
    private readonly GemIntoPropRefTable stones = new();
    private readonly GemMng gems;

    public GemTabsTests()
    {
        Config.root["diamond"] = diamonds;
        Config.root["diamondExp"] = levels;
        Config.root["StoneSet"] = slots;
        Config.root["StoneProperty"] = stones;
        Config.root["diamondExpMaster"] = new DiamondMasterRefTable();
        Config.root["StoneMatster"] = new GemIntoMasterRefTable();
        SharedServices.IsOpenFun = (_, _) => true;
        // Made once the tables stand in Config. Making it also attaches it to the server's
        // messages, which Owned and Holes rely on.
        gems = PlayerFeatureMng.Make<GemMng>(w.owner);
        // The qualities decide the "best first" order the tests expect: Crystal 4, Shard 3, Dust 2
        // among the materials, and B 5, C 4, A 3 among the stones. Stone A alone has a picture the
        // atlas holds.
        foreach (var (id, name, quality) in new[] { (Shard, "Gem Shard", 3), (Crystal, "Gem Crystal", 4), (Dust, "Gem Dust", 2), (AnyGem, "Setting Stone", 2),
                     (StoneA, "Stone A", 3), (StoneB, "Stone B", 5), (StoneC, "Stone C", 4) })
            w.items.infoList.Add(new EquipmentRef { id = id, name = name, family = EquipmentFamily.MATERIAL, max = 99, quality = quality, item_res = id == StoneA ? Drawn : "item_" + id });
        // Gives the currency a name, which the message about missing diamonds shows.
        w.items.infoList.Add(new EquipmentRef { id = 2, name = "Diamond", family = EquipmentFamily.NORMAL });
        // Growth by level, applied to a gem's base value. Levels 2 and 3 share 1.25, and the table
        // ends at 4, so a gem at level 4 has no next value.
        foreach (var (lv, need, grow) in new[] { (0, 50, 1f), (1, 100, 1f), (2, 400, 1.25f), (3, 900, 1.25f), (4, 1600, 1.5f) })
            levels.infoList.Add(new DiamondExpRef { diamondLv = lv, needExp = need, propGrow = grow });
        // the sword's slot: a gem in each cell, the third opening at level 40
        diamonds.infoList.Add(Gem(1, 1, 40, 10));
        diamonds.infoList.Add(Gem(2, 2, 41, 10));
        // The third gem opens at level 40, unlike the first two at 10, and is the one used for the
        // locked cell.
        diamonds.infoList.Add(Gem(3, 3, 40, 40));
        // The three texts belong to the holes in order; a hole missing from the server's list
        // shows its own text as the condition for opening.
        slots.infoList.Add(new GemIntoRef { id = (int)EquipSlot.weapon, holes = 3, des = { "Opens first", "Opens second", "Opens at level 50" },
            needItemList = { StoneA, StoneB, StoneC }, unLockpic = "socket_locked" });
        // Stone 1 can rise to stone 2 for 30 diamonds. Its Crit of 250 is shown as 2.5% and the
        // 300 of the next stone as 3%, while Attack stays a plain number.
        stones.infoList.Add(new GemIntoPropRef { id = 1, itemId = StoneA, isUp = 1, consuemNum = 30, nextId = 2,
            propTagList = { new TagProp { tagPropOne = Attack, tagPropTwo = 10 }, new TagProp { tagPropOne = Crit, tagPropTwo = 250 } } });
        // The end of the chain: isUp 0 means stone 2 has no further level.
        stones.infoList.Add(new GemIntoPropRef { id = 2, itemId = StoneB, isUp = 0,
            propTagList = { new TagProp { tagPropOne = Attack, tagPropTwo = 20 }, new TagProp { tagPropOne = Crit, tagPropTwo = 300 } } });
        w.Load(0, Rec(1, Sword, 1, 10005));
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// A gem of the sword's slot. Its top level is 4, the last row of the growth table, and order
    /// decides which cell it takes.
    /// </summary>
    private static DiamondRef Gem(int id, int order, int value, int open) => new()
    {
        id = id, diamonName = "Gem " + id, picture = "gem_" + id, diamondPosition = (int)EquipSlot.weapon, order = order, upgradeLimit = 4,
        property = Attack, PropertyValue = value, openLev = open, upgradeQuantityList = { Dust, Shard, Crystal },
    };

    /// <summary>
    /// Looked up at each use rather than kept, so after a new w.Load the test works with the record
    /// that is in the bag now.
    /// </summary>
    private EquipmentInfo Sword1 => w.inv.GetEquipInfoByID(1)!;

    /// <summary>
    /// Plays the server's gem list. It is an update: gems not named keep their level.
    /// </summary>
    private void Owned(params (int id, int lv)[] list)
    {
        var m = new pt_return_gem_update_d103();
        foreach (var (id, lv) in list) m.gem_list.Add(new gem_list { gem_id = (uint)id, gem_lev = (uint)lv });
        w.Dispatch(m);
    }

    /// <summary>
    /// Sends a hole list for the sword's slot; the other overload only builds the message. Here
    /// stone is the id of a GemIntoPropRef row (1 is Stone A), not an item id, and 0 is an open
    /// hole with nothing in it.
    /// </summary>
    private void Holes(params (int seat, int stone)[] list) => w.Dispatch(Holes(list.Select(h => (EquipSlot.weapon, (uint)h.seat, (uint)h.stone)).ToArray()));

    /// <summary>
    /// The refresh on selection is switched off first, so choosing the sword does not redraw
    /// anything before the tab opens. A test that changes the piece under an open tab has to turn
    /// it on again.
    /// </summary>
    private T Show<T>(T tab) where T : SubWnd
    {
        w.inv.isSelectChangeNeedRefresh = false;
        w.inv.CurSelectEquip = Sword1;
        tab.OpenUI();
        return tab;
    }

    private static Inlay InlayTab() => Inlay.Build(new SceneObject("forge"));

    private static GeamStoneSubWnd StoneTab() => GeamStoneSubWnd.Build(new SceneObject("forge"));

    /// <summary>
    /// Throws when no message with this id was told, so it also asserts that there was one.
    /// </summary>
    private MessageST LastMessage(int id) => w.messages.Last(m => m.messID == id);

    /// <summary>
    /// Growth multiplies the base and does not build up: level 4 gives 40 × 1.5 = 60, not 50 × 1.5
    /// = 75.
    /// </summary>
    [Theory]
    [InlineData(40, 3, 50, 60)]    // 40 at 1.25, and at level 4's 1.5
    [InlineData(41, 4, 62, 0)]     // 61.5 rounds up; no row past level 4
    [InlineData(40, -1, 0, 40)]    // not owned: no row for -1, the next from level 0
    public void A_gems_value_is_its_base_times_the_levels_growth_rounded_up(int value, int level, int now, int next)
    {
        diamonds.infoList[0].PropertyValue = value;
        // A gem not owned has level -1, one below the first row, so its next value is that of
        // level 0.
        var g = level < 0 ? GemInfo.Unowned(1) : new GemInfo { ID = 1, LV = level };
        Assert.Equal((now, next, 4, 1), (g.PropertyValue, g.PropertyNextValue, g.Maxlv, g.Order));
    }

    // a gem cell's attribute line, its widest value and next value with the arrow between them and the experience bar
    // after, each apart from the others inside the cell
    [Theory]
    [InlineData("Attack", "1000", "1200")]
    [InlineData("Critical", "0.04%", "0.05%")]
    public void A_gem_cells_attribute_value_arrow_next_value_and_bar_stand_apart_inside_the_cell(string prop, string now, string next)
    {
        var tab = InlayTab();
        // The texts are set by hand to long values, since the layout has to hold for numbers that
        // the small config rows of this class never reach.
        var cell = tab.gem1!;
        (cell.gemProp!.text, cell.propValue!.text, cell.propNextValue!.text) = (prop, now, next);
        var arrow = cell.nextArrow!.GetComponent<SpriteWidget>()!;
        var bar = cell.expSlider!.sceneObject.GetComponent<SpriteWidget>()!;
        WidgetRects.AssertApartInside(new Widget[] { cell.gemProp, cell.propValue, arrow, cell.propNextValue, bar }, cell.sceneObject.GetComponent<SpriteWidget>()!, cell.transform);
    }

    [Fact]
    public void A_small_gem_cell_shows_the_gems_level_name_and_value_in_one_line_or_its_lock_without_one()
    {
        // The cell is put together by hand from the three parts whose state is checked, so no
        // template is needed.
        var root = new SceneObject("mini");
        var cell = root.AddComponent<MiniGem>();
        cell.icon = UIBuild.Sprite(root, "icon", "", 20, 20, 1);
        cell.des = UIBuild.Label(root, "des", "", 10, 1);
        cell.lockicon = new SceneObject("lock");
        // Level 3 grows the base 40 by 1.25, which gives the 50 in the line below.
        cell.Refresh(new GemInfo { ID = 1, LV = 3 });
        Assert.Equal(("gem_1", true, false), (cell.icon.spriteName, cell.icon.sceneObject.activeSelf, cell.lockicon.activeSelf));
        Assert.Equal("Lv.3 Gem 1\nAttack：50", cell.des.text);
        // No gem means locked: the lock shows, and both picture and text go, so nothing of the gem
        // shown before remains.
        cell.Refresh(null);
        Assert.Equal((false, true, ""), (cell.icon.sceneObject.activeSelf, cell.lockicon.activeSelf, cell.des.text));
    }

    [Fact]
    public void The_inlay_tab_chooses_the_first_gem_it_can_feed_and_lists_its_materials_best_first()
    {
        // The bag holds the materials in the order Dust, Crystal, Shard, so the list expected
        // below can come only from sorting by quality.
        w.Load(0, Rec(1, Sword, 1, 10005), Rec(2, Dust, 3), Rec(3, Crystal, 1), Rec(4, Shard, 2));
        // the first gem is at its top level: no red point; the second can be fed
        Owned((1, 4), (2, 1));
        var tab = Show(InlayTab());
        // The first gem is passed over because it stands at level 4, its top; choosing by position
        // alone would give gem 1.
        Assert.Same(gems.GemDictionary[2], gems.curSelectGem);
        Assert.Equal(new[] { Crystal, Shard, Dust }, tab.Materials.Select(c => c.EQInfo!.EID));
        Assert.Equal(Crystal, gems.curSelectItem!.EID);
        Assert.True(tab.gem2!.showRed);
        Assert.False(tab.gem1!.showRed);
        // the third opens at level 40: its lock shows and it takes no tap
        Assert.True(tab.gem3!.Lvable!.activeSelf);
        Assert.Equal("Opens at level 40", tab.gem3.LvUnlock!.text);
        // Calls the handler directly. A locked cell is not merely ignored: the choice made before
        // is dropped, so a feed cannot go to a gem that is no longer marked.
        tab.OnSelectGem(tab.gem3.sceneObject);
        Assert.Null(gems.curSelectGem);

        tab.OnSelectGem(tab.gem2.sceneObject);
        tab.OnClickGemUpBtn();
        var sent = Assert.Single(w.Sent<pt_req_gem_update_d102>());
        // The single feed sends state 0 with the chosen material, here the best one, Crystal.
        Assert.Equal((2, Crystal, 0), (sent.gem_id, sent.item_id, sent.state));
    }

    // a piece of a slot with fewer gems than the piece shown before: the cells past its gems are emptied and take
    // no tap, so none of them shows the sword's gem or feeds it when the helm is shown
    [Fact]
    public void Cells_past_the_gems_of_the_piece_shown_are_emptied_and_take_no_tap()
    {
        // The factory makes gems for the sword's slot, so this one is moved to the head before it
        // joins the table.
        var helmGem = Gem(4, 1, 30, 10);
        helmGem.diamondPosition = (int)EquipSlot.head;
        helmGem.diamonName = "Helm Gem";
        diamonds.infoList.Add(helmGem);
        w.Load(0, Rec(1, Sword, 1, 10005), Rec(5, Helm, 1, 10001), Rec(2, Dust, 3));
        // Owning all four gems matters: cells 2 and 3 have gems to show on the sword, and what
        // they must lose for the helm is real content.
        Owned((1, 1), (2, 1), (3, 1), (4, 1));
        var tab = Show(InlayTab());
        Assert.Equal("Gem 3", tab.gem3!.gemName!.text);
        // Show turned this off; with it on, the next selection redraws the open tab, which is the
        // path under test.
        w.inv.isSelectChangeNeedRefresh = true;
        w.inv.CurSelectEquip = w.inv.GetEquipInfoByID(5);
        Assert.Equal("Helm Gem", tab.gem1!.gemName!.text);
        foreach (var cell in new[] { tab.gem2!, tab.gem3 })
        {
            Assert.Null(cell.GetInfo);
            Assert.Equal("", cell.gemName!.text);
            Assert.False(cell.Useable!.activeSelf || cell.Lvable!.activeSelf || cell.redPoint?.activeSelf == true || cell.showRed);
            // Two guards are checked: the collider is off so that a tap does not arrive, and the
            // handler called anyway finds no gem and chooses none.
            Assert.False(cell.GetComponent<WidgetCollider>()!.enabled);
            tab.OnSelectGem(cell.sceneObject);
            Assert.Null(gems.curSelectGem);
        }
        // back on the sword the cells show its gems and take taps again
        w.inv.CurSelectEquip = Sword1;
        // Emptying a cell must be reversible, collider included, or the sword's third gem could
        // not be chosen after a look at the helm.
        Assert.Equal(("Gem 3", true), (tab.gem3.gemName.text, tab.gem3.GetComponent<WidgetCollider>()!.enabled));
        tab.OnSelectGem(tab.gem3.sceneObject);
        Assert.Same(gems.GemDictionary[3], gems.curSelectGem);
    }

    [Fact]
    public void Feeding_without_a_gem_or_material_says_so_and_a_gem_at_its_top_level_is_fed_only_to_the_server()
    {
        // Gem 1 is at its top level and gem 2 below it, while the bag has no material, so lack of
        // material is the first obstacle met.
        Owned((1, 4), (2, 1));
        var tab = Show(InlayTab());
        // nothing held: the note shows, and each button names its own item
        Assert.True(tab.noInlayLabel!.activeSelf);
        tab.OnClickGemUpBtn();
        Assert.Equal("Gem Shard", LastMessage(Inlay.NotEnoughMsg).words![0]);
        tab.OnClickGemUpOnceBtn();
        Assert.Equal("Gem Crystal", LastMessage(Inlay.NotEnoughMsg).words![0]);
        Assert.Empty(w.Sent<pt_req_gem_update_d102>());

        // Loaded while the tab is open: the materials follow the bag, and the feed now gets as far
        // as the check of the gem's level.
        w.Load(0, Rec(1, Sword, 1, 10005), Rec(4, Shard, 2));
        tab.OnSelectGem(tab.gem1!.sceneObject);
        tab.OnClickGemUpBtn();
        // The single feed stops at the top level on the client and sends nothing.
        Assert.Equal(Inlay.TopLevelMsg, w.messages.Last().messID);
        Assert.Empty(w.Sent<pt_req_gem_update_d102>());
        // The other button has no such check: it sends its request with state 1 even for a gem at
        // the top level and leaves the answer to the server.
        tab.OnClickGemUpOnceBtn();
        Assert.Equal((1, 1), (Assert.Single(w.Sent<pt_req_gem_update_d102>()).gem_id, Assert.Single(w.Sent<pt_req_gem_update_d102>()).state));

        // Clears the shared choice by hand, so the missing gem is reported although a material is
        // held.
        gems.curSelectGem = null;
        tab.OnClickGemUpBtn();
        Assert.Equal(Inlay.NoGemMsg, w.messages.Last().messID);
    }

    [Fact]
    public void A_gems_rise_in_level_plays_its_effect_once_and_a_first_fill_plays_nothing()
    {
        w.Load(0, Rec(1, Sword, 1, 10005), Rec(4, Shard, 2));
        Owned((1, 2), (2, 1));
        var tab = Show(InlayTab());
        // The first fill has no earlier level to compare with, so going from nothing to level 2 is
        // not a rise.
        Assert.Equal(0, tab.gem1!.effectsPlayed);
        Owned((1, 3));
        Assert.Equal(1, tab.gem1.effectsPlayed);
        // At level 3 the value is 40 × 1.25 = 50 and the next, at level 4, 40 × 1.5 = 60.
        Assert.Equal(("Lv.3", "50", "60"), (tab.gem1.gemLv!.text, tab.gem1.propValue!.text, tab.gem1.propNextValue!.text));
        // The same level again must not replay the effect: it is tied to the rise, not to the
        // message.
        Owned((1, 3));
        Assert.Equal(1, tab.gem1.effectsPlayed);
        // the chosen gem follows its new level
        Assert.Same(gems.GemDictionary[1], gems.curSelectGem);
    }

    [Fact]
    public void The_stone_tab_shows_the_slots_holes_and_hides_the_rows_past_them()
    {
        var tab = Show(StoneTab());
        // Opening the tab asks the server for the holes of the piece's slot; the rows are filled
        // when the answer arrives.
        var ask = Assert.Single(w.Sent<pt_action_int_d003>());
        Assert.Equal((GemActions.AskHoles, (ulong)EquipSlot.weapon), (ask.action, ask.data));
        // Seat 1 holds stone 1 and seat 2 is open and empty. Seat 3 is left out, which is how a
        // hole not yet opened is told apart from an empty one.
        Holes((1, 1), (2, 0));
        var rows = tab.gemStoneUI;
        // The tab has four rows and the slot three holes, so the unopened third hole still has a
        // row and the fourth is hidden.
        Assert.Equal(new[] { true, true, true, false }, rows.Select(r => r!.sceneObject.activeSelf));
        // a stone: its picture and name and its attribute lines, a proportion of 100 written as a percent
        Assert.Equal(("Stone A", Drawn, false), (rows[0]!.gemName!.text, rows[0]!.gemSp!.spriteName, rows[0]!.gemSp!.gray));
        Assert.Equal("+10", rows[0]!.propVal[0]!.text);
        Assert.True(rows[1]!.waitGemInto!.activeSelf);
        // a hole not yet opened: its condition and the locked picture in grey
        Assert.Equal(("Opens at level 50", "socket_locked", true), (rows[2]!.lockLabel!.text, rows[2]!.gemSp!.spriteName, rows[2]!.gemSp!.gray));
        Assert.True(rows[2]!.unlockGo!.activeSelf);
        // after the first list the first hole is chosen: its stone's rows now and next
        Assert.Equal(1, tab.CurOrder);
        // Stone 1 may rise (isUp 1), so the level-up part shows and compares it with the row its
        // nextId names.
        Assert.True(tab.gemUpGo!.activeSelf);
        Assert.Equal(("2.5%", "3%"), (tab.propUpUI[1]!.proDesBefore!.text, tab.propUpUI[1]!.proDesAfter!.text));
        // the hero holds no diamonds: the cost in red
        Assert.Equal("[FF3838FF]30", tab.consumeLabel!.text);
    }

    /// <summary>
    /// The fallback depends on the atlas, not on the item: a name in item_res that the atlas lacks
    /// gives way to the family's icon.
    /// </summary>
    [Theory]
    [InlineData(Drawn, EquipmentFamily.MATERIAL, Drawn)]
    [InlineData(Undrawn, EquipmentFamily.MATERIAL, "icon_gem")]
    [InlineData(Undrawn, EquipmentFamily.MAGICSTONE, "icon_gem")]
    public void A_set_stone_shows_its_own_picture_or_its_familys_when_the_atlas_has_none(string picture, EquipmentFamily family, string shown)
    {
        // The row is changed before the tab is built, so the first drawing already uses the
        // picture and family under test.
        var row = w.items.infoList.Find(r => r.id == StoneA)!;
        (row.item_res, row.family) = (picture, family);
        var tab = Show(StoneTab());
        Holes((1, 1));
        var sp = tab.gemStoneUI[0]!.gemSp!;
        Assert.Equal((shown, false), (sp.spriteName, sp.gray));
        // The name alone proves little, since a sprite can carry a name its atlas lacks and then
        // draw nothing.
        Assert.NotNull(sp.atlas!.GetSprite(sp.spriteName));
    }

    [Fact]
    public void An_empty_hole_lists_the_gems_held_best_first_and_sets_the_chosen_one()
    {
        var tab = Show(StoneTab());
        // Both holes are open and empty and no stone is in the bag, so there is nothing to choose
        // and the button can only report what is missing.
        Holes((1, 0), (2, 0));
        Assert.True(tab.noGemLabel!.activeSelf);
        tab.OnClickGemIntoBtn();
        Assert.Equal("Setting Stone", LastMessage(GeamStoneSubWnd.NotEnoughMsg).words![0]);
        Assert.Empty(w.Sent<pt_req_equ_gem_update_d512>());

        w.Load(0, Rec(1, Sword, 1, 10005), Rec(2, StoneA, 1), Rec(3, StoneB, 2), Rec(4, StoneC, 1));
        // Rows count from 0 and holes from 1, so row 1 is hole 2. Selecting it after the load
        // lists the stones now held.
        tab.OnSelectGem(tab.gemStoneUI[1]!.Shown, 1);
        Assert.False(tab.noGemLabel.activeSelf);
        Assert.Equal(new[] { StoneB, StoneC, StoneA }, tab.Candidates.Select(c => c.EQInfo!.EID));
        // The best candidate is chosen without a tap, so the set button works at once.
        Assert.Equal(StoneB, tab.ChosenGem!.EID);
        tab.OnClickGemIntoBtn();
        var sent = Assert.Single(w.Sent<pt_req_equ_gem_update_d512>());
        // The request carries the item id of the stone, while the server's hole list names stones
        // by their row id; the two must not be mixed.
        Assert.Equal(((uint)EquipSlot.weapon, 2u, (uint)StoneB), (sent.part, sent.seat, sent.gemid));

        // a new list keeps the hole chosen
        Holes((2, 2));
        // Only the first list after opening chooses a hole. If later ones did so too, setting a
        // stone in hole 2 would throw the player back to hole 1.
        Assert.Equal(2, tab.CurOrder);
    }

    /// <summary>
    /// The cost is 30: with 10 diamonds the client refuses at once, and exactly 30 is enough.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(30, true)]
    public void A_stone_levels_only_after_the_player_agrees_to_its_diamonds(int diamonds, bool asked)
    {
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        var tab = Show(StoneTab());
        Holes((1, 1));
        // Opening the tab has already sent its question about the holes; clearing leaves only what
        // the button sends.
        w.net.sent.Clear();
        tab.OnclickUpLvBtn();
        if (!asked)
        {
            Assert.Equal("Diamond", LastMessage(GeamStoneSubWnd.NotEnoughMsg).words![0]);
            Assert.Empty(w.Sent<pt_action_two_int_d012>());
            return;
        }
        var box = LastMessage(GeamStoneSubWnd.SpendDiamondsMsg);
        Assert.Equal("30", box.words![0]);
        // Showing the box must not spend anything yet; the request goes out when its yes callback
        // runs.
        Assert.Empty(w.Sent<pt_action_two_int_d012>());
        box.delYes!(Array.Empty<object?>());
        var sent = Assert.Single(w.Sent<pt_action_two_int_d012>());
        // The request names the slot and the seat, not the stone, so the seat has to be the hole
        // chosen at that moment.
        Assert.Equal((GemActions.LevelGem, (ulong)EquipSlot.weapon, 1UL), (sent.action, sent.data_One, sent.data_Two));
    }

    // the level-up names the hole chosen now: after a stone's hole an empty hole is chosen, and a level-up then
    // asks no diamonds for the stone seen before and sends nothing for the empty hole
    [Fact]
    public void A_level_up_for_an_empty_hole_chosen_after_a_stone_asks_and_sends_nothing()
    {
        // 100 diamonds are more than the 30 that stone 1 costs, so silence below cannot be
        // explained by a lack of diamonds.
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = 100 });
        var tab = Show(StoneTab());
        Holes((1, 1), (2, 0));
        tab.OnSelectGem(tab.gemStoneUI[1]!.Shown, 1);
        Assert.Equal(2, tab.CurOrder);
        w.net.sent.Clear();
        // Remembers how many messages were told before the click, so that the check looks only at
        // those that follow.
        int told = w.messages.Count;
        tab.OnclickUpLvBtn();
        Assert.Empty(w.Sent<pt_action_two_int_d012>());
        Assert.DoesNotContain(w.messages.Skip(told), m => m.messID == GeamStoneSubWnd.SpendDiamondsMsg);
    }

    [Fact]
    public void Hiding_the_stone_tab_forgets_its_hole_and_redraws_nothing_after()
    {
        var tab = Show(StoneTab());
        Holes((1, 1));
        tab.CloseUI();
        // Holes count from 1, so 0 means that none is chosen.
        Assert.Equal((0, SubGUIType.NONE), (tab.CurOrder, w.inv.CurOpenStrengType));
        // A mark the tab would overwrite if it still listened: the list sent next reaches GemMng,
        // and an open tab would write the name of stone 2 here.
        tab.gemStoneUI[0]!.gemName!.text = "untouched";
        Holes((1, 2));
        Assert.Equal("untouched", tab.gemStoneUI[0]!.gemName!.text);
    }

    /// <summary>
    /// The strip shows a window of tabs starting at StripFirst, and an arrow is visible only while
    /// there is something further on its side.
    /// </summary>
    [Fact]
    public void The_tab_strip_turns_to_the_tab_it_opens_on_and_its_arrows_stop_at_its_ends()
    {
        var wnd = StrengWnd.BuildTemplate(new SceneObject("forge"));
        Assert.Equal((false, true), (wnd.leftBtn!.activeSelf, wnd.rightBtn!.activeSelf));
        // Brings a tab into view without opening it: the strip moves to first index 2, which
        // leaves tabs hidden on both sides.
        wnd.ShowInStrip(wnd.RecastToggle);
        Assert.True(wnd.RecastToggle!.sceneObject.activeSelf);
        Assert.False(wnd.StrengthToggle!.sceneObject.activeSelf);
        Assert.Equal((2, true, true), (wnd.StripFirst, wnd.leftBtn.activeSelf, wnd.rightBtn.activeSelf));
        wnd.ShowInStrip(wnd.orangeToggle);
        Assert.Equal((true, false, 1f), (wnd.leftBtn.activeSelf, wnd.rightBtn.activeSelf, wnd.StripPosition));
        // The strip already stands at its last position, 3, so a turn beyond it is held there; the
        // large step back below is held at 0 in the same way.
        wnd.TurnStrip(5);
        Assert.Equal(3, wnd.StripFirst);
        wnd.TurnStrip(-9);
        Assert.Equal((0, true, false), (wnd.StripFirst, wnd.StrengthToggle.sceneObject.activeSelf, wnd.InlayToggle!.sceneObject.activeSelf));
    }

    /// <summary>
    /// Builds the message without sending it, and takes the slot with each hole, so one list can
    /// cover slots other than the sword's.
    /// </summary>
    private static pt_equ_gem_info_d511 Holes(params (EquipSlot slot, uint seat, uint stone)[] holes)
    {
        var m = new pt_equ_gem_info_d511();
        foreach (var (slot, seat, stone) in holes) m.equ_gem_list.Add(new equ_gem_list { equ_part = (uint)slot, seat = seat, gemid = stone });
        return m;
    }

    [Fact]
    public void A_later_gem_or_hole_list_replaces_only_what_it_names()
    {
        int raised = 0;
        // Counts the event that tells the tabs about new holes; it should come once for each list
        // received.
        gems.OnGetGemIntoInfo += () => raised++;
        Owned((1, 2), (2, 3));
        Owned((1, 4));
        // Gem 1 takes its new level and gem 2, not named in the second list, keeps 3. Sorting by
        // id keeps the check free of the dictionary's order.
        Assert.Equal(new[] { (1, 4), (2, 3) }, gems.GemDictionary.Values.Select(g => (g.ID, g.LV)).OrderBy(g => g.ID));

        w.Dispatch(Holes((EquipSlot.weapon, 1, 1), (EquipSlot.weapon, 2, 2), (EquipSlot.weapon, 3, 0)));
        // Empties seat 1 and fills seat 3; seat 2 is not named and must keep its stone. A 0 is
        // stored as an empty hole, not removed from the map.
        w.Dispatch(Holes((EquipSlot.weapon, 1, 0), (EquipSlot.weapon, 3, 1)));
        var seats = gems.GemIntoDic[EquipSlot.weapon];
        Assert.Equal(new[] { (1, 0), (2, 2), (3, 1) }, seats.OrderBy(p => p.Key).Select(p => (p.Key, p.Value.GemIntoData)));
        // a slot not seen before gets its own map, and each list is told
        w.Dispatch(Holes((EquipSlot.head, 2, 1)));
        Assert.Equal((3, 1), (raised, gems.GemIntoDic[EquipSlot.head].Count));
        // The list for the head must leave the weapon's own map as it was.
        Assert.Equal(3, seats.Count);
    }

    [Fact]
    public void An_empty_hole_and_a_stone_whose_next_level_has_no_row_read_as_nothing_more()
    {
        // nextId 99 points to no row although isUp says the stone can rise, which tests how a gap
        // in the config is read.
        stones.infoList.Add(new GemIntoPropRef { id = 3, itemId = StoneC, isUp = 1, consuemNum = 5, nextId = 99,
            propTagList = { new TagProp { tagPropOne = Attack, tagPropTwo = 30 } } });
        w.Dispatch(Holes((EquipSlot.weapon, 1, 0), (EquipSlot.weapon, 2, 3)));
        var empty = gems.GemIntoDic[EquipSlot.weapon][1];
        // An empty hole reads as zeros and empty lists, not null, so a cell can be drawn from it
        // without a special case.
        Assert.Equal((0, 0, 0, false, 0), (empty.GemIntoData, empty.GemItemId, empty.propTag.Count, empty.IsCanUpLev, empty.ConsumeNum));
        Assert.Empty(empty.nextPropVal);
        var last = gems.GemIntoDic[EquipSlot.weapon][2];
        // IsCanUpLev and the cost come from the stone's own row, so they hold even though the next
        // row is missing; just the values to compare with are empty.
        Assert.Equal((StoneC, 1, true, 5), (last.GemItemId, last.propTag.Count, last.IsCanUpLev, last.ConsumeNum));
        Assert.Empty(last.nextPropVal);
    }

    [Fact]
    public void Making_the_gem_manager_again_empties_its_lists_hears_each_answer_once_and_keeps_the_inlay_choice()
    {
        Owned((1, 2));
        w.Dispatch(Holes((EquipSlot.weapon, 1, 1)));
        var chosen = gems.curSelectGem = gems.GemDictionary[1];
        // Make returns the same manager and resets it, so references held elsewhere stay valid
        // while the lists are emptied for a new fill.
        Assert.Same(gems, PlayerFeatureMng.Make<GemMng>(w.owner));
        Assert.Empty(gems.GemDictionary);
        Assert.Empty(gems.GemIntoDic);
        Assert.Same(chosen, gems.curSelectGem);
        int raised = 0;
        gems.OnGetGemIntoInfo += () => raised++;
        // Had the second Make attached the message handler again beside the first, this single
        // list would raise the event twice.
        w.Dispatch(Holes((EquipSlot.weapon, 2, 1)));
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// Rows stand at 10, 20 and 30. A total of 25 has reached row 2 and counts toward 30; a total
    /// of 35 has passed the last row, so no next one remains.
    /// </summary>
    [Theory]
    [InlineData(true, 25, "25/30", "Lv.2", true, true)]
    [InlineData(false, 25, "25/30", "Lv.2", true, true)]
    [InlineData(false, 0, "0/10", "Lv.0", false, true)]     // nothing reached: the first row is next
    [InlineData(true, 35, "35/35", "Lv.3", true, false)]    // past the last row: the total on both sides
    public void The_inlay_and_stone_master_blocks_stage_the_row_reached_in_tens(bool inlay, int value, string total, string stage, bool cur, bool next)
    {
        // Both tables get the same rows, so one set of expected values serves the inlay block and
        // the stone block alike.
        foreach (var (id, level) in new[] { (1, 10), (2, 20), (3, 30) })
        {
            ((DiamondMasterRefTable)Config.root["diamondExpMaster"]).infoList.Add(new DiamondMasterRef { id = id, type = 1, level = level });
            ((GemIntoMasterRefTable)Config.root["StoneMatster"]).infoList.Add(new GemIntoMasterRef { id = id, type = 1, level = level });
        }
        // The kind in type decides which of the two blocks the total belongs to. It is sent before
        // the tab opens, so the block must read it from kept state.
        var m = new pt_equip_sys_expand_d734();
        m.info.Add(new equip_sys_expand { type = (uint)(inlay ? Inlay.MasterKind : GeamStoneSubWnd.MasterKind), info = { new equip_sys_expand_help { my_class = 1, num = (uint)value } } });
        w.Dispatch(m);
        var b = inlay ? Show(InlayTab()).master : Show(StoneTab()).master;
        Assert.Equal((total, stage), (b.totalLvLab!.text, b.masterLv!.text));
        // The bar measures progress within the current step: for 25 it is (25 - 20) / 10 = 0.5,
        // for 0 it is 0 / 10 = 0, and without a next row it is full.
        Assert.Equal(next ? (value - (cur ? 20 : 0)) / 10f : 1f, b.masterProgress!.value, 3);
        // Three states exclude one another's parts: no row reached yet, a next row still ahead, or
        // the last one passed.
        Assert.Equal((!cur, next, cur && !next), (b.noCur!.activeSelf, b.haveNext!.activeSelf, b.maxNext!.activeSelf));
    }

    [Fact]
    public void A_gem_cell_locked_one_level_below_its_open_level_shows_the_gem_from_that_level_on()
    {
        // Dust is in the bag and gem 3 is owned at level 1, so the level is all that keeps the
        // cell from offering a feed; the red point must stay off while it is locked.
        w.Load(0, Rec(1, Sword, 1, 10005), Rec(2, Dust, 3));
        Owned((3, 1));
        var tab = Show(InlayTab());
        var cell = tab.gem3!;
        Assert.Equal((true, false, false, "Opens at level 40"), (cell.Lvable!.activeSelf, cell.Useable!.activeSelf, cell.showRed, cell.LvUnlock!.text));
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 40 });
        // The tab is refreshed by hand after the level change, so the test covers the drawing of
        // the cell and not what triggers it.
        tab.RefreshInlay(Sword1);
        // Level 40 equals the opening level, so the bound is inclusive; the lock gives way to the
        // gem, and the feedable gem now shows its red point.
        Assert.Equal((false, true, true, "Lv.1"), (cell.Lvable.activeSelf, cell.Useable.activeSelf, cell.showRed, cell.gemLv!.text));
        Assert.True(cell.redPoint!.activeSelf);
    }
}
