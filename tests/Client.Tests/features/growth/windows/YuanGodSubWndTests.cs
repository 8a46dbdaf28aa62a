/*
 * Tests the yuan god tab against config tables built in memory and real managers wired into the
 * static GameCenter. Server packets go through MsgHander to the managers, which update the open
 * tab; the tests then read its widgets, tap its buttons and check the packets and messages that
 * result. Open builds the tab on a bare root without the hub around it. The tables must be in
 * place before the managers start, and the managers are unregistered afterwards because handlers
 * and GameCenter are shared between tests.
 */
using Client.actors;
using Client.config;
using Client.features.growth;
using Client.features.items;
using Client.features.welfare;
using Client.net;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.growth.windows;

/// <summary>
/// The yuan god tab: the ring lit one point a level in its ring's colour, the energy of the next level, the
/// raise or the quick-use panel, the road to the next promotion stage, the quick-use rows by what is held
/// and used today, and the pool's conversion.
/// </summary>
[Collection("World")]
public sealed class YuanGodSubWndTests : IDisposable
{
    /// <summary>
    /// The draughts share one limit group, so a use of one of them counts against the same daily
    /// allowance.
    /// </summary>
    private const int EnergyGroup = 3, PoolItem = 20004, Attack = 101;

    private readonly UiWorld ui = new();
    private readonly StubNet net = new();
    private readonly MainPlayerMng owner = new();
    private readonly InventoryMng bag = new();
    private readonly PeakLevelMng peak = new();
    private readonly CommonRewardMng rewards = new();
    private readonly List<MessageST> shown = new();

    /// <summary>Level rows 1 to 30, ten to a ring, each ring its own colour; the step to level n costs 10 n.</summary>
    private static ConfigColor RingColour(int ring) => new(ring / 4f, 0.5f, 1 - ring / 4f, 1);

    /// <summary>
    /// The order matters: the net, window and message services first, then the tables, then the
    /// hero, and last the bag, peak and reward managers, whose Init takes the hero.
    /// </summary>
    public YuanGodSubWndTests()
    {
        GameCenter.net = net;
        GameCenter.uIMng = ui.mng;
        GameCenter.messageMng = ui.service;
        ui.service.UpdateClientMsg += shown.Add;
        var gods = new YuanGodRefTable();
        for (int lv = 1; lv <= 30; lv++)
        {
            // Integer division puts ten levels on a ring: 1 to 10 give ring 1, 11 gives ring 2 and
            // 30 gives ring 3.
            int ring = (lv - 1) / 10 + 1;
            var row = new YuanGodRef { lv = lv, needMaxExp = 10 * lv, colorId = ring, color = RingColour(ring), godName = "God " + ring, pic = "god_" + ring };
            // The attribute is a running total, 5 a level, so level 23 shows 115.
            row.propList.Add(new PropertyProp { propOne = (ActorPropertyTag)Attack, propTwo = 5 * lv });
            // Level 30 is the last row and gets no next gain.
            if (lv < 30) row.nextAddPropList.Add(new PropertyProp { propOne = (ActorPropertyTag)Attack, propTwo = 5 });
            // Ten points 20 apart along x, so that no two share a place and the marker's position
            // tells which point it stands on.
            for (int i = 0; i < 10; i++)
                row.posList.Add(new Vector2(i * 20, 0));
            gods.infoList.Add(row);
        }
        ConfigTestRoot.Put("yuanGod_config", gods);
        // Two stages, wanting god levels 10 and 20. Stage 2 has nothing after it, which is how the
        // tests reach the end of the road.
        var stages = new PlayerUpRefTable();
        for (int s = 1; s <= 2; s++)
            stages.infoList.Add(new PlayerUpRef { playerUpID = s, openLv = 10 * s, counterList = { new() { counterID = s, counterType = 4, countreNum = 10 * s } } });
        ConfigTestRoot.Put("PlayerUp", stages);
        ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable { infoList = { new() { id = Attack, stats = "Attack" } } });
        // The first two draughts carry 50 and 150 energy; the third has no such attribute, which
        // tests the empty value label.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList =
            {
                new() { id = 1000, name = "Small draught", max = 99, useLimitGroup = EnergyGroup, attributePairList = { new() { tag = (ActorPropertyTag)401, value = 50 } } },
                new() { id = 1001, name = "Draught", max = 99, useLimitGroup = EnergyGroup, attributePairList = { new() { tag = (ActorPropertyTag)401, value = 150 } } },
                new() { id = 1002, name = "Grand draught", max = 99, useLimitGroup = EnergyGroup },
                new() { id = 23022, name = "Pack", max = 99 },
                new() { id = PoolItem, name = "Quickening stone", max = 99 },
            },
        });
        ConfigTestRoot.Put("useLimitGroup", new UseLimitRefTable { infoList = { new() { id = EnergyGroup, limitTimes = 3 } } });
        // Sets the pool's conversion: it consumes the PoolItem and takes 100 energy each time.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new() { id = CommonRewardMng.ConsumeItemPara, val = PoolItem }, new() { id = CommonRewardMng.OneItemPara, val = 100 } } });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
        // Only this function is opened; the promotion stays closed, and the last test depends on
        // that.
        owner.OpenFunctionList.Add(FunctionType.YuanGod);
        peak.Init(owner);
        GameCenter.peakLevelMng = peak;
        GameCenter.commonRewardMng = rewards;
        rewards.Init(owner);
    }

    /// <summary>
    /// Unregisters the managers in the reverse of their start order, then clears their static
    /// slots. Left registered, they would go on receiving the packets of later tests.
    /// </summary>
    public void Dispose()
    {
        rewards.UnRegist();
        peak.UnRegist();
        bag.UnRegist();
        GameCenter.peakLevelMng = null;
        GameCenter.commonRewardMng = null;
        GameCenter.mainPlayerMng = null;
        ui.Dispose();
    }

    /// <summary>
    /// Sets the hero's energy through the same property change that the server's updates use, so
    /// listeners are told of it.
    /// </summary>
    private void Energy(int n) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.JiFenPoint, data = (uint)n });

    /// <summary>
    /// Plays the server's answer with the god's level; this is what makes an open tab draw its
    /// ring.
    /// </summary>
    private static void Level(uint lv) => MsgHander.ProcComand(new pt_yuanshen_info_d604 { lv = lv });

    /// <summary>
    /// Sends the bag's contents as a packet, numbering the items from 1. The id is read before
    /// pos++ raises the counter and pos takes the old value, so both match: two items get 1 and 2.
    /// Called without arguments it sends an empty list.
    /// </summary>
    private void Bag(params (int type, uint num)[] held)
    {
        var items = new pt_item_info_d007 { bag_lev = 1 };
        ushort pos = 1;
        foreach (var (type, num) in held)
            items.item_list.Add(new item_des { id = pos, type = (uint)type, num = num, pos = pos++ });
        MsgHander.ProcComand(items);
    }

    /// <summary>
    /// Builds the tab from its template and opens it. No level has arrived yet, so tests send one
    /// with Level before reading the ring.
    /// </summary>
    private YuanGodSubWnd Open()
    {
        var root = new SceneObject("growBook");
        var tab = (YuanGodSubWnd)YuanGodSubWnd.BuildTemplate(root);
        root.SetActive(true);
        tab.OpenUI();
        ui.Frames(1);
        return tab;
    }

    /// <summary>
    /// Runs the handler directly, without visibility or collider, so a disabled button would react
    /// too.
    /// </summary>
    private static void Tap(SceneObject o) => TouchListener.Get(o).onClick!(o);

    private static bool Shown(PointItem p) => p.showGo!.sceneObject.activeSelf;

    /// <summary>The ring by level: the points lit, the points shown (the first ring hides its unlit ones), where the next level's marker stands.</summary>
    [Theory]
    [InlineData(0u, 0, 0, 0)]
    [InlineData(5u, 5, 5, 5)]
    [InlineData(10u, 10, 10, 0)]
    [InlineData(11u, 1, 10, 1)]
    [InlineData(23u, 3, 10, 3)]
    public void The_ring_lights_a_point_a_level_with_the_marker_on_the_next(uint lv, int lit, int shown, int next)
    {
        var tab = Open();
        Assert.Single(net.sent.OfType<pt_action_d002>(), a => a.action == YuanGodActions.Ask);
        // Opening sends a single question and draws no points; they appear with the answer.
        Assert.Empty(tab.pointList);
        Level(lv);
        var points = tab.pointList.Where(p => p.sceneObject.activeSelf).ToList();
        Assert.Equal(10, points.Count);
        Assert.Equal(shown, points.Count(Shown));
        // The index of the marker is the level modulo ten. At level 10 the ring is shown full and
        // the marker is back on its first point, for level 11.
        Assert.Equal([next], points.Select((p, i) => (p, i)).Where(x => x.p.lightGo!.activeSelf).Select(x => x.i));
        int ring = lv == 0 ? 1 : ((int)lv - 1) / 10 + 1;
        // Being visible is not enough to count as lit, since later rings also show their unlit
        // points. At level 11 ten are visible but one has ring 2's colour.
        Assert.Equal(lit, points.Count(p => Shown(p) && p.showGo!.color.Equals(RingColour(ring).ToColor32())));
        Assert.Equal(tab.pointList[next].transform.localPosition, tab.expGoParent!.transform.localPosition);
        // The energy label hangs a fixed rise above the same point, so it has to move along with
        // the marker.
        Assert.Equal(tab.pointList[next].transform.localPosition.Y + YuanGodSubWnd.LabelRise, tab.expLabel!.transform.localPosition.Y);
        // level 0 shows the note in place of attributes; above it, this level's attributes
        Assert.Equal((lv == 0, lv > 0), (tab.noAttGo!.activeSelf, tab.attGird!.sceneObject.activeSelf));
        Assert.Equal("God " + ring + " (Lv." + lv + ")", tab.nameLabel!.text);
        if (lv > 0)
        {
            var row = Assert.Single(tab.attList, r => r.sceneObject.activeSelf);
            Assert.Equal(("Attack", ":" + 5 * lv), (row.proDesName!.text, row.proDesBefore!.text));
        }
    }

    [Fact]
    public void Unlit_points_of_a_later_ring_take_the_colour_of_the_ring_before()
    {
        var tab = Open();
        Level(23);
        var colours = tab.pointList.Select(p => p.showGo!.color).ToList();
        // Level 23 is three points into ring 3: the first three have its colour and the other
        // seven still show ring 2's.
        Assert.Equal(Enumerable.Repeat(RingColour(3).ToColor32(), 3).Concat(Enumerable.Repeat(RingColour(2).ToColor32(), 7)), colours);
    }

    /// <summary>The next level's energy: met exactly it is green with the red dot and the raise asks; short it is red and the raise opens the quick-use panel.</summary>
    [Theory]
    [InlineData(60, true, 1f)]
    [InlineData(59, false, 59f / 60)]
    [InlineData(0, false, 0f)]
    public void The_raise_asks_with_the_energy_and_opens_the_quick_use_panel_without(int energy, bool enough, float ratio)
    {
        var tab = Open();
        Energy(energy);
        // From level 5 the next is 6, which costs 60; that is the figure after the slash.
        Level(5);
        Assert.Equal((energy + "/60", enough, enough), (tab.expLabel!.text, tab.canup, tab.upLvRed!.activeSelf));
        Assert.Equal(enough ? YuanGodSubWnd.Enough : YuanGodSubWnd.Short, tab.expLabel.color);
        // The fill is raised from below: at ratio 1 it stands at 0, at ratio 0 a full MarkerRise
        // lower, and at 59 of 60 just under the top.
        Assert.Equal(ratio * YuanGodSubWnd.MarkerRise - YuanGodSubWnd.MarkerRise, tab.expGo!.transform.localPosition.Y, 3);
        var gain = Assert.Single(tab.nextAttList, r => r.sceneObject.activeSelf);
        Assert.Equal(("Attack", ":5"), (gain.proDesName!.text, gain.proDesBefore!.text));
        // Drops the question sent on opening, which is the same packet type as the raise.
        net.sent.Clear();
        Tap(tab.upLvBtn!);
        Assert.Equal(enough ? [YuanGodActions.Up] : [], net.sent.OfType<pt_action_d002>().Select(a => a.action));
        Assert.Equal(!enough, tab.quickUseGo!.activeSelf);
    }

    [Fact]
    public void A_level_up_while_open_replays_the_point_it_lit_and_the_last_level_hides_the_marker()
    {
        var tab = Open();
        Level(4);
        // The first level to arrive after opening is a plain drawing, not a level-up, so no effect
        // plays.
        Assert.All(tab.pointList, p => Assert.Equal(0, p.effectsPlayed));
        Level(5);
        Assert.Equal([0, 0, 0, 0, 1, 0, 0, 0, 0, 0], tab.pointList.Select(p => p.effectsPlayed));
        // A jump over many levels plays just the point of the level reached, the tenth, and not
        // those passed on the way.
        Level(30);
        Assert.Equal(1, tab.pointList[9].effectsPlayed);
        Assert.False(tab.expGoParent!.activeSelf);
        Assert.False(tab.upLvRed!.activeSelf);
        // the tab opened again draws without the effect
        tab.CloseUI();
        tab.OpenUI();
        Level(30);
        // The two are the effects from levels 5 and 30; reopening has added none.
        Assert.Equal(2, tab.pointList.Sum(p => p.effectsPlayed));
    }

    /// <summary>
    /// At stage 1 the next stage wants level 20 from 10: the energy for levels 11 to 20 is 1550. With the god at
    /// 15, levels 11 to 15 hold 650 of it; the missing part shows, the surplus tip shows past it; at 20 the
    /// promotion button shows. A god at 5, below the stage's 10, still has levels 6 to 20 before it: 1950.
    /// </summary>
    [Theory]
    [InlineData(5u, 1949, true, false, false, "5/20")]
    [InlineData(5u, 1951, false, true, false, "5/20")]
    [InlineData(15u, 900, false, false, false, "15/20")]
    [InlineData(15u, 899, true, false, false, "15/20")]
    [InlineData(15u, 901, false, true, false, "15/20")]
    [InlineData(20u, 0, false, false, true, "20/20")]
    public void The_stage_road_counts_the_energy_of_the_levels_it_still_wants(uint lv, int energy, bool missing, bool surplus, bool promote, string label)
    {
        owner.curPlayerStage = 1;
        var tab = Open();
        // The energy is set before the level arrives, so that the drawing judges both together.
        Energy(energy);
        Level(lv);
        // From level 15 the levels 16 to 20 cost 160 + 170 + 180 + 190 + 200 = 900. Exactly 900
        // shows neither label, one less shows the missing part and one more the surplus.
        Assert.Equal((missing, surplus, promote, label), (tab.totalExp!.sceneObject.activeSelf, tab.resFullTip!.activeSelf, tab.gotoPlayerUpBtn!.activeSelf, tab.needLv!.text));
        if (missing)
            Assert.StartsWith("1 energy", tab.totalExp.text);
        // The bar runs over the whole way to level 20, not from the stage's own level: a god at 5
        // fills a quarter.
        Assert.Equal(Math.Min(lv / 20f, 1f), tab.expProgressBar!.value, 3);
        Assert.False(tab.full!.activeSelf);
        // the last stage: the road gives way to the mark
        owner.curPlayerStage = 2;
        tab.RefreshResource();
        Assert.Equal((true, false), (tab.full.activeSelf, tab.canPlayerUp!.activeSelf));
    }

    /// <summary>A quick-use row by what is held and the day's uses (of 3): grey and untouchable when used up, buy when none is held.</summary>
    [Theory]
    [InlineData(2u, 0u, true, true, false, "Today 3")]
    [InlineData(0u, 1u, false, true, true, "Today 2")]
    [InlineData(0u, 3u, true, false, false, "Today 0")]
    [InlineData(2u, 3u, true, false, false, "Today 0")]
    public void A_quick_use_row_offers_use_or_buy_by_what_is_held_and_used_today(uint held, uint used, bool use, bool touch, bool buy, string left)
    {
        var tab = Open();
        // Reports the day's uses for the whole group; the label shows three minus that number.
        MsgHander.ProcComand(new pt_use_item_groupId_d154 { use_item_groupId = { new use_item_groupId { group_id = EnergyGroup, group_id_time = used } } });
        if (held > 0)
            Bag((1000, held));
        tab.OnClickQuickUseBtn();
        var row = tab.quickUseItem[0]!;
        // Used up outranks not held: with none in the bag and three uses gone, the row keeps its
        // grey use button and does not offer to buy.
        Assert.Equal((use, touch, buy, left, "+50"), (row.useBtn!.activeSelf, row.useBtn.GetComponent<WidgetCollider>()!.enabled, row.buyBtn!.activeSelf, row.limitLab!.text, row.val1!.text));
        Assert.Equal(touch ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray, row.btnSp!.CurMaterialType);
        Assert.Equal([1000, 1001, 1002], tab.quickUseItem.Select(r => r!.itemId));
        Assert.Equal("", tab.quickUseItem[2]!.val1!.text);
        // Clears earlier packets so that the check sees just the use request, which carries the
        // item's id.
        net.sent.Clear();
        if (use && touch)
        {
            Tap(row.useBtn);
            Assert.Equal([(4062, 1000ul)], net.sent.OfType<pt_action_two_int_d012>().Select(a => (a.action, a.data_One)));
        }
    }

    [Fact]
    public void The_bag_button_asks_the_bag_for_its_consumables_only_while_a_pack_is_held()
    {
        var tab = Open();
        tab.OnClickQuickUseBtn();
        Assert.False(tab.energyPackgeGroup!.activeSelf);
        // The packs' group appears as soon as the bag update arrives, with the quick-use panel
        // still open.
        Bag((23022, 1));
        Assert.True(tab.energyPackgeGroup.activeSelf);
        // the bag opens on its consumables, which takes the request back
        Tap(tab.packgeButton!);
        ui.Frames(2);
        var main = Assert.IsType<BackPackMainWnd>(ui.mng.GetGUI(GUIType.BACKPACK));
        var backpack = main.subWndArray.OfType<BackPackWnd>().Single();
        Assert.Equal((true, true, false), (backpack.sceneObject.activeSelf, backpack.toggleConsumables!.value, peak.hasConsumables));
        // a request left standing is dropped once no pack is held
        peak.hasConsumables = true;
        // An empty bag update takes the last pack away, which hides the button and drops the
        // request together.
        Bag();
        Assert.Equal((false, false), (tab.energyPackgeGroup.activeSelf, peak.hasConsumables));
    }

    /// <summary>The pool's conversion: short of one conversion message 10163, without the item message 12, else the request; its red dot with both.</summary>
    [Theory]
    [InlineData(99u, 1u, YuanGodSubWnd.PoolShortMessage, false)]
    [InlineData(100u, 0u, YuanGodSubWnd.ItemMissingMessage, false)]
    [InlineData(100u, 1u, 0, true)]
    public void The_pool_converts_with_its_energy_and_the_item(uint pool, uint held, int message, bool asked)
    {
        var tab = Open();
        tab.OnClickQuickUseBtn();
        if (held > 0)
            Bag((PoolItem, held));
        MsgHander.ProcComand(new pt_personal_energy_pool_info_d733 { energy_num = pool, curr_add = 200 });
        // The threshold is inclusive: 100 is enough and 99 is not. The red dot needs both the
        // energy and the item, so it matches the case in which the request goes out.
        Assert.Equal((pool.ToString(), held + "/1", asked), (tab.quickEnergyGot!.text, tab.haveConsumeNumLab!.text, tab.quickEnergyRed!.activeSelf));
        net.sent.Clear();
        Tap(tab.useQuickBtn!);
        // LastOrDefault gives 0 when no message was raised, which is what the successful case
        // expects.
        Assert.Equal(message, shown.Select(s => s.messID).LastOrDefault());
        Assert.Equal(asked, net.sent.OfType<pt_action_int_d003>().Any(a => a.action == WelfareActions.EnergyExchange));
    }

    [Fact]
    public void The_promotion_button_shows_message_163_while_the_promotion_tab_is_closed()
    {
        var tab = Open();
        tab.OnClickGoToPlayerUp();
        // Single also proves that one tap raises one message and no more.
        Assert.Equal(YuanGodSubWnd.PromotionClosedMessage, Assert.Single(shown).messID);
    }
}
