using Client.actors;
using Client.config;
using Client.features.astrolabe;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.astrolabe;

/// <summary>
/// The astrolabe tab's panels over two astrolabes, a zodiac with five slots and a few stones: the zodiac's
/// level values, cost and opening, its quality lines, the astrolabe's opening and top level, the inlay
/// list's order and marks, the decomposition, and the toggles' red points.
/// </summary>
[Collection("shell")]
public sealed class AstrolabePanelsTests : IDisposable
{
    private const int Dust = 700, Gem = 701, Zodiac = 11, Other = 21;
    private const int Faint = 710, Bright = 711, Keen = 712, CraftStone = 713, Dull = 714;
    private const int Sort = 5;
    private readonly AstrolabeWorld<AstrolabeMng> world = new();
    private ItemWorld w => world.w;
    private AstrolabeMng mng => world.mng;
    private readonly AstrolabeMainWnd hub;

    public AstrolabePanelsTests()
    {
        w.Row(new EquipmentRef { id = Dust, name = "Dust", family = EquipmentFamily.MATERIAL, max = 999 });
        w.Row(new EquipmentRef { id = Gem, name = "Gem", family = EquipmentFamily.MATERIAL, max = 999, diamonPrice = 5 });
        w.Row(new EquipmentRef { id = Faint, name = "Faint", family = EquipmentFamily.STARROCK, quality = 3, oldSort = Sort, gs = 80, max = 1, petExp = 60 });
        w.Row(new EquipmentRef { id = Bright, name = "Bright", family = EquipmentFamily.STARROCK, quality = 4, oldSort = Sort, gs = 140, max = 1 });
        w.Row(new EquipmentRef { id = Keen, name = "Keen", family = EquipmentFamily.STARROCK, quality = 4, oldSort = Sort, gs = 80, max = 1 });
        w.Row(new EquipmentRef { id = Dull, name = "Dull", family = EquipmentFamily.STARROCK, quality = 2, oldSort = Sort, gs = 40, max = 1, petExp = 40 });
        // a star-craft stone shares the family but goes into the star-craft holes
        w.Row(new EquipmentRef { id = CraftStone, name = "Craft", family = EquipmentFamily.STARROCK, slot = EquipSlot.starsoul, quality = 3, oldSort = Sort, gs = 500, max = 1 });
        Config.root["astrolabeConfig"] = new AstrolabeRefTable { infoList = {
            new AstrolabeRef { astrolabeId = 1, astrolabeName = "First", passiveSkillId = 1 }, new AstrolabeRef { astrolabeId = 2, astrolabeName = "Second", passiveSkillId = 5 } } };
        Config.root["astrolabeLvConfig"] = new AstrolabeLvRefTable { infoList = {
            new AstrolabeLvRef { astrolabeLv = 1, needAstrolabeGs = 500 }, new AstrolabeLvRef { astrolabeLv = 2, needAstrolabeGs = 0 } } };
        Config.root["passiveSkillConfig"] = new PassiveSkillRefTable { infoList = {
            new PassiveSkillRef { id = 1, des = "one" }, new PassiveSkillRef { id = 2, des = "two" }, new PassiveSkillRef { id = 5, des = "five" } } };
        ZodiacRef Z(int id, int astro, int cost) => new()
        {
            zodiacId = id, zodiacName = "Z" + id, astrolabe = astro,
            activePro = { new AttributePair { tag = (ActorPropertyTag)101, value = 20 } },
            upgradePropBase = { new AttributePair { tag = (ActorPropertyTag)101, value = 10 } },
            upgradePropIncrease = { new AttributePair { tag = (ActorPropertyTag)101, value = 5 } },
            consumeItemBase = new ItemValue { eid = cost, count = 5 }, costItemIncrease = new ItemValue { eid = cost, count = 2 },
        };
        Config.root["zodiacConfig"] = new ZodiacRefTable { infoList = {
            new ZodiacRefList { astrolabe = 1, zodiacList = { Z(Zodiac, 1, Dust) } }, new ZodiacRefList { astrolabe = 2, zodiacList = { Z(Other, 2, Gem) } } } };
        Config.root["zodiacQualityEffectConfig"] = new ZodiacQualityRefTable { infoList = {
            new ZodiacQualityRef { id = 1, zodiacId = Zodiac, name = "Glow", quality = 3, des = "a glow" },
            new ZodiacQualityRef { id = 2, zodiacId = Zodiac, name = "Blaze", quality = 4, des = "a blaze" } } };
        var slots = new StarrockSortRef { zodiac = Zodiac };
        for (int i = 1; i <= 5; i++)
            slots.StarrockSortList.Add(new StarrockSort { id = i, name = "S" + i, zodiac = Zodiac, astroPanel = 1, sortId = Sort, needQuality = 3, unlockItem = new ItemValue { eid = Dust, count = 3 } });
        var others = new StarrockSortRef { zodiac = Other, StarrockSortList = { new StarrockSort { id = 9, zodiac = Other, astroPanel = 2, sortId = Sort, needQuality = 3, unlockItem = new ItemValue { eid = Dust, count = 3 } } } };
        Config.root["starrockSortConfig"] = new StarrockSortRefTable { infoList = { slots, others } };
        world.Bind(asGame: true);
        hub = AstrolabeMainWnd.BuildTemplate(new SceneObject("hub"));
    }

    public void Dispose() => world.Dispose();

    /// <summary>Both astrolabes: the first at a stage, level and score with its zodiac; its slots' stones by slot (0 = empty); the second locked.</summary>
    private void Astrolabes(byte astroStage, uint astroLev, ulong gs, byte zodiacStage, uint zodiacLev, params uint[] stones)
    {
        var z = new constellation_list { id = Zodiac, stage = zodiacStage, lev = zodiacLev };
        for (int i = 0; i < 5; i++)
            z.s_list.Add(new stone_list { id = (byte)(i + 1), stage = 1, only_id = i < stones.Length ? stones[i] : 0 });
        mng.S2C_GetAstrolabeAllData(new pt_mod_astrolabe_info_d71c { info = {
            new mod_astrolabe_info { id = 1, stage = astroStage, lev = astroLev, gs = gs, c_list = { z } },
            new mod_astrolabe_info { id = 2, stage = 0, lev = 1, c_list = { new constellation_list { id = Other, stage = 0, lev = 1, s_list = { new stone_list { id = 9, stage = 0 } } } } } } });
    }

    private ZodiacUI ZodiacPanel()
    {
        hub.Refresh();
        hub.OnClickZodiacBtn();
        return hub.zodiacUI!;
    }

    [Theory]
    // level: the value now and after the next raise (a = 20, b = 10, c = 5), and the dust it costs
    [InlineData(1u, 20, 30, 5)]
    [InlineData(2u, 30, 35, 7)]
    [InlineData(4u, 40, 45, 11)]
    public void An_open_zodiac_shows_its_attribute_now_and_next_and_its_cost_for_its_level(uint lev, long before, long after, long cost)
    {
        Assert.Equal((before, after), ZodiacUI.LevelValues(20, 10, 5, lev));
        w.Load(1, Rec(1, Dust, 6));
        Astrolabes(1, 1, 0, 1, lev);
        var ui = ZodiacPanel();
        Assert.True(ui.isShown);
        Assert.Equal(before + "  [12FF00]> " + after + "[-]", ui.propValueLab!.text);
        Assert.Equal(cost, ui.need);
        Assert.Equal((cost > 6 ? "[FF1E00]" : "[12FF00]") + "6[-]/" + cost, ui.haveLab!.text);
        // the cost stands in its item cell with the count this level takes
        var cell = ui.consuemItem!.EQInfo!;
        Assert.Equal((Dust, (int)cost), (cell.EID, cell.StackCurCount));
        Assert.True(ui.consuemItem.ShowTooltip);
        Assert.True(ui.unLockGo!.activeSelf);
        Assert.False(ui.lockGo!.activeSelf);
    }

    [Theory]
    // dust held, item: a raise when held; short of dust the item-short message; short of a diamond item the quick buy of what is missing
    [InlineData(Dust, 5, "raise")]
    [InlineData(Dust, 4, "short")]
    [InlineData(Gem, 2, "buy 3")]
    public void The_zodiac_raise_asks_the_server_or_tells_the_item_short_or_offers_the_missing_count(int item, uint held, string expected)
    {
        var cfg = ConfigMng.Instance.GetZodiacRefFormId(Zodiac)!;
        cfg.consumeItemBase.eid = item;
        w.Load(1, Rec(1, item, held));
        Astrolabes(1, 1, 0, 1, 1);
        var offers = new List<(int id, int count, Action? buy)>();
        GameCenter.messageMng!.OpenQuickBuyUIEvent += (items, buy) => offers.Add((items.Single().EID, items.Single().StackCurCount, buy));
        var ui = ZodiacPanel();
        w.net.sent.Clear();
        w.messages.Clear();
        ui.ClickUp();
        string got = w.Sent().OfType<pt_action_int_d003>().Any(a => a.action == AstrolabeMng.ACTION_UP_ZODIAC && a.data == Zodiac) ? "raise"
            : w.MessageIds.Contains(ZodiacUI.ItemShort) ? "short"
            : offers.Count == 1 && offers[0].id == Gem ? "buy " + offers[0].count : "nothing";
        Assert.Equal(expected, got);
        if (offers.Count == 1)
        {
            // the purchase's callback sends the raise
            offers[0].buy!();
            Assert.Contains(w.Sent().OfType<pt_action_int_d003>(), a => a.action == AstrolabeMng.ACTION_UP_ZODIAC && a.data == Zodiac);
        }
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void A_locked_zodiac_opens_from_its_panel_only_with_five_stones_inlaid(int stones, bool opens)
    {
        var held = new List<item_des>();
        var ids = new uint[stones];
        for (int i = 0; i < stones; i++)
        {
            ids[i] = (uint)(10 + i);
            held.Add(Rec(ids[i], Faint, 1, (ushort)(14001 + i)));
        }
        w.Load(1, held.ToArray());
        Astrolabes(1, 1, 0, 0, 1, ids);
        var ui = ZodiacPanel();
        Assert.True(ui.lockGo!.activeSelf);
        Assert.Equal("Stones inlaid (" + stones + "/5)", ui.curEquStarNum!.text);
        Assert.Equal(!opens, ui.unlockBgSp!.gray);
        Assert.Equal(opens, ui.unlockBtn!.GetComponent<WidgetCollider>()!.enabled);
        Assert.Equal("0  [12FF00]> 20[-]", ui.propValueLab!.text);
        w.net.sent.Clear();
        ui.ClickUnlock();
        Assert.Equal(opens, w.Sent().OfType<pt_action_int_d003>().Any(a => a.action == AstrolabeMng.ACTION_OPEN_ZODIAC && a.data == Zodiac));
        // five stones of a locked zodiac light its ring cell and the zodiac button
        Assert.Equal(opens, hub.zodiacReds[0]!.activeSelf);
        Assert.Equal(opens, hub.curZodiacRedPoint!.activeSelf);
    }

    [Fact]
    public void A_quality_line_counts_the_stones_of_at_least_its_quality_a_space_after_its_name_and_turns_green_at_five()
    {
        // four bright (quality 4) and one faint (quality 3): the quality 3 line has five, the quality 4 line four
        w.Load(1, Rec(10, Bright, 1, 14001), Rec(11, Bright, 1, 14002), Rec(12, Bright, 1, 14003), Rec(13, Bright, 1, 14004), Rec(14, Faint, 1, 14005));
        Astrolabes(1, 1, 0, 1, 1, 10, 11, 12, 13, 14);
        var ui = ZodiacPanel();
        var lines = ui.qualityDesList.Where(l => l.sceneObject.activeSelf).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Equal("Glow (5/5)      a glow", lines[0].text);
        Assert.Equal(ZodiacUI.Lit, lines[0].color);
        Assert.Equal("Blaze (4/5)      a blaze", lines[1].text);
        Assert.Equal(ZodiacUI.Unlit, lines[1].color);
    }

    [Theory]
    // level, score: the raise shown at the score of the level; at the last level the top mark whatever the score
    [InlineData(1u, 499ul, false, true, false, "one")]
    [InlineData(1u, 500ul, true, false, false, "one")]
    [InlineData(2u, 9999ul, false, false, true, "two")]
    public void An_open_astrolabe_shows_the_raise_at_its_score_and_the_top_mark_at_its_last_level(uint lev, ulong gs, bool up, bool cantUp, bool max, string skill)
    {
        Astrolabes(1, lev, gs, 1, 1);
        hub.Refresh();
        hub.OnClickAstrolabeBtn();
        var ui = hub.astrolabeUI!;
        Assert.True(ui.isShown && ui.unlockGo!.activeSelf && !ui.lockGo!.activeSelf);
        Assert.Equal((up, cantUp, max), (ui.upLvBtn!.activeSelf, ui.cantUpGo!.activeSelf, ui.maxGo!.activeSelf));
        Assert.Equal("[FFFFFF]" + skill, ui.skillDesLab!.text);
        Assert.False(float.IsNaN(ui.fightSlider!.value));
        Assert.Equal(up, hub.astrolabeBtnRed!.activeSelf);
    }

    [Theory]
    [InlineData(9, true, 0.9f)]
    [InlineData(10, false, 1f)]
    public void A_locked_astrolabe_opens_once_ten_zodiacs_are_open(int open, bool cantUnlock, float fill)
    {
        var a = new mod_astrolabe_info { id = 2, stage = 0, lev = 1 };
        for (int i = 0; i < 10; i++)
            a.c_list.Add(new constellation_list { id = (byte)(100 + i), stage = (byte)(i < open ? 1 : 0), lev = 1 });
        mng.S2C_GetAstrolabeAllData(new pt_mod_astrolabe_info_d71c { info = { a } });
        var ui = hub.astrolabeUI!;
        ui.SetAstrolabeUI(ConfigMng.Instance.GetAstrolabeRef(2));
        Assert.True(ui.lockGo!.activeSelf);
        Assert.Equal((cantUnlock, !cantUnlock), (ui.cantUnlockGo!.activeSelf, ui.unlockBtn!.activeSelf));
        Assert.Equal(fill, ui.slider!.value, 3);
        Assert.Equal("[9A9A9A]five", ui.skillDesLab!.text);
    }

    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(5, 0, 1f)]
    [InlineData(-1, 0, 0f)]
    [InlineData(5, 10, 0.5f)]
    [InlineData(50, 10, 1f)]
    public void A_bar_over_a_need_of_zero_is_full_when_met_and_never_nan(double have, double need, float fill) =>
        Assert.Equal(fill, AstrolabeUI.Fill(have, need));

    [Fact]
    public void The_inlay_panel_lists_free_fitting_stones_best_first_marked_against_the_inlaid_one_and_inlays_from_a_row()
    {
        // Keen (80) inlaid in slot 1; free: Bright (140), Faint (80, the same score), Dull (below the quality), the star-craft stone
        w.Load(1, Rec(20, Keen, 1, 14001), Rec(21, Faint), Rec(22, Bright), Rec(23, Dull), Rec(24, CraftStone));
        Astrolabes(1, 1, 0, 1, 1, 20);
        hub.Refresh();
        hub.OnClickSlot(0);
        var ui = hub.starrockEquUI!;
        Assert.True(ui.sceneObject.activeSelf);
        Assert.False(hub.starrockUnLockUI!.sceneObject.activeSelf);
        Assert.True(ui.haveStarGo!.activeSelf);
        Assert.Equal("Score 80", ui.fightLab!.text);
        var rows = ui.starrockItemList.Where(r => r.sceneObject.activeSelf).ToList();
        Assert.Equal(new[] { "Bright", "Faint" }, rows.Select(r => TextMarkup.Strip(r.nameLab!.text)));
        // the inlaid stone and each fitting stone stand in their item cells
        Assert.Equal((Keen, 20), (ui.curStarItem!.EQInfo!.EID, ui.curStarItem.EQInfo.InstanceID));
        Assert.Equal(new[] { (Bright, 22), (Faint, 21) }, rows.Select(r => (r.haveStarItem!.EQInfo!.EID, r.haveStarItem.EQInfo.InstanceID)));
        Assert.All(rows, r => Assert.True(r.haveStarItem!.canShowRank));
        Assert.Equal((true, false), (rows[0].betterSp!.activeSelf, rows[0].lownerSp!.activeSelf));
        // the same score carries neither mark
        Assert.Equal((false, false), (rows[1].betterSp!.activeSelf, rows[1].lownerSp!.activeSelf));
        w.net.sent.Clear();
        rows[0].Click();
        var sent = Assert.IsType<pt_action_two_int_d012>(Assert.Single(w.Sent()));
        Assert.Equal((AstrolabeMng.ACTION_EQU_STARROCK, 1ul, 22ul), (sent.action, sent.data_One, sent.data_Two));
    }

    [Theory]
    // the stone inlaid in slot 1 (0 none) and the free one in the bag: the slot line's red point
    [InlineData(0, Faint, true)]
    [InlineData(0, Dull, false)]
    [InlineData(Keen, Faint, false)]
    [InlineData(Keen, Bright, true)]
    [InlineData(Keen, 0, false)]
    // -1: the slot names a stone no longer among the bag records; it stays dark whatever the bag holds
    [InlineData(-1, Bright, false)]
    public void A_slot_line_is_lit_when_a_free_stone_fills_it_or_beats_its_stone(int inlaid, int free, bool lit)
    {
        var bag = new List<item_des>();
        if (inlaid > 0) bag.Add(Rec(20, inlaid, 1, 14001));
        if (free != 0) bag.Add(Rec(21, free));
        w.Load(1, bag.ToArray());
        // slots 2 to 5 hold stones of their own so only slot 1 can light
        for (uint i = 0; i < 4; i++)
            w.Change(Rec(30 + i, Bright, 1, (ushort)(14002 + i)));
        Astrolabes(1, 1, 0, 1, 1, inlaid == 0 ? 0u : 20u, 30, 31, 32, 33);
        hub.Refresh();
        Assert.Equal(lit, hub.slotReds[0]!.activeSelf);
        Assert.All(hub.slotReds[1..5], r => Assert.False(r!.activeSelf));
        Assert.False(hub.slotReds[5]!.activeSelf);
    }

    [Theory]
    [InlineData(80, 80, StarrockOrZodiacToggle.Same)]
    [InlineData(81, 80, StarrockOrZodiacToggle.Better)]
    [InlineData(79, 80, StarrockOrZodiacToggle.Worse)]
    [InlineData(1, null, StarrockOrZodiacToggle.Better)]
    public void A_fitting_stone_is_marked_against_the_inlaid_one(int gs, int? inlaid, int state) =>
        Assert.Equal(state, StarrockOrZodiacToggle.State(gs, inlaid));

    [Fact]
    public void The_decompose_panel_offers_free_low_starrocks_only_and_drops_a_stone_once_the_bag_loses_it()
    {
        w.Load(1, Rec(30, Faint), Rec(31, Dull), Rec(32, Bright), Rec(33, CraftStone), Rec(34, Faint, 1, 14001));
        Astrolabes(1, 1, 0, 1, 1, 34);
        hub.HandEvent(true);
        hub.Refresh();
        Assert.True(hub.decomposeRed!.activeSelf);
        hub.OnClickDecomposeBtn();
        var ui = hub.starrockDecomposeUI!;
        Assert.Equal(new[] { "Faint", "Dull" }, ui.starrockItemList.Where(r => r.sceneObject.activeSelf).Select(r => TextMarkup.Strip(r.nameLab!.text)));
        Assert.Equal("Yields 60 gold", ui.starrockItemList[0].decomposeNumLab!.text);
        Assert.Equal(new[] { 30, 31 }, ui.starrockItemList.Where(r => r.sceneObject.activeSelf).Select(r => r.haveStarItem!.EQInfo!.InstanceID));
        w.net.sent.Clear();
        ui.starrockItemList[0].Click();
        Assert.Equal(new uint[] { 30 }, Assert.Single(w.Sent().OfType<pt_req_item_recycle_d104>()).recycle_list);
        // the stone leaves the bag: the list no longer offers it
        w.Change(Rec(30, Faint, 0));
        Assert.Equal(new[] { "Dull" }, ui.starrockItemList.Where(r => r.sceneObject.activeSelf).Select(r => TextMarkup.Strip(r.nameLab!.text)));
        hub.HandEvent(false);
    }

    [Fact]
    public void An_astrolabes_toggle_is_not_lit_by_decomposable_stones_though_the_hub_tab_is()
    {
        w.Load(1, Rec(30, Dull));
        Astrolabes(1, 1, 0, 1, 1);
        hub.Refresh();
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.AstrolabeRed));
        Assert.True(hub.decomposeRed!.activeSelf);
        Assert.False(hub.astrolabeToggleReds[0]!.activeSelf);
        Assert.False(hub.astrolabeToggleReds[1]!.activeSelf);
        // dust for the second astrolabe's slot lights its toggle alone
        w.Load(1, Rec(30, Dull), Rec(31, Dust, 3));
        hub.Refresh();
        Assert.Equal((false, true), (hub.astrolabeToggleReds[0]!.activeSelf, hub.astrolabeToggleReds[1]!.activeSelf));
        hub.ChooseAstrolabe(2);
        Assert.Equal(2, hub.shownAstrolabe);
        Assert.Equal(Other, hub.chosenZodiac);
        Assert.Contains("Second", hub.gsLab!.text);
    }

    [Theory]
    // the held dust against the three the opening takes: the cell shows the item and the count it takes
    [InlineData(1u, "[FF1E00]1[-]/3")]
    [InlineData(3u, "[12FF00]3[-]/3")]
    public void A_locked_slots_panel_shows_the_item_the_opening_takes_in_its_cell(uint held, string have)
    {
        w.Load(1, Rec(1, Dust, held));
        Astrolabes(1, 1, 0, 1, 1);
        var ui = hub.starrockUnLockUI!;
        ui.SetStarrockLockUI(new StarrockSort { id = 9, name = "S9", unlockItem = new ItemValue { eid = Dust, count = 3 }, unlockPromotionLv = 2 });
        var cell = ui.consumeItem!.EQInfo!;
        Assert.Equal((Dust, 3), (cell.EID, cell.StackCurCount));
        Assert.Equal("Dust", ui.consumeLab!.text);
        Assert.Equal(have, ui.haveNumLab!.text);
        // an opening that takes an item without its row leaves the cell empty, not a nameless icon
        ui.SetStarrockLockUI(new StarrockSort { id = 9, name = "S9", unlockItem = new ItemValue { eid = 9999, count = 3 } });
        Assert.True(ui.consumeItem.IsEmtpy);
    }

    [Theory]
    // the stage a slot needs is told only when there is one
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void A_locked_slots_panel_tells_the_promotion_stage_it_needs_only_when_it_needs_one(int stage, bool told)
    {
        w.Load(1, Rec(1, Dust, 3));
        Astrolabes(1, 1, 0, 1, 1);
        var ui = hub.starrockUnLockUI!;
        ui.SetStarrockLockUI(new StarrockSort { id = 9, name = "S9", unlockItem = new ItemValue { eid = Dust, count = 3 }, unlockPromotionLv = stage });
        Assert.Equal(told, ui.unlockNeedStageLab!.sceneObject.activeSelf);
        if (told)
            Assert.Equal("Needs promotion stage " + stage, ui.unlockNeedStageLab.text);
    }

    [Theory]
    [InlineData(Dust, 5L, Dust, 5)]
    [InlineData(Dust, long.MaxValue, Dust, int.MaxValue)]
    [InlineData(Dust, -4L, Dust, 0)]
    [InlineData(0, 5L, 0, -1)]
    [InlineData(9999, 5L, 0, -1)]
    public void A_cost_preview_carries_its_count_within_a_cells_count_and_none_for_an_unknown_item(int id, long count, int eid, int shown)
    {
        var p = StarSoulText.Preview(id, count);
        Assert.Equal((eid, shown), p == null ? (0, -1) : (p.EID, p.StackCurCount));
    }

    [Theory]
    // the ring's top, then a quarter turn anticlockwise each: left, bottom, right; an angle that is no number at the top
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, -1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(270f, 1f, 0f)]
    [InlineData(float.NaN, 0f, 1f)]
    public void A_zodiac_stands_on_the_ring_turned_from_its_top_by_its_rows_angle(float angle, float dx, float dy)
    {
        var (x, y) = AstrolabeMainWnd.RingPlace(angle);
        Assert.Equal(AstrolabeMainWnd.RingX + dx * AstrolabeMainWnd.RingRadius, x, 3);
        Assert.Equal(AstrolabeMainWnd.RingY + dy * AstrolabeMainWnd.RingRadius, y, 3);
    }

    [Fact]
    public void The_ring_cells_stand_where_their_zodiac_rows_turn_them_whatever_their_order()
    {
        // four zodiacs whose rows do not list them in their turn round the ring
        float[] angles = { 0, 270, 90, 180 };
        Ring(angles, angles.Select((_, i) => "R" + i).ToArray());
        for (int i = 0; i < angles.Length; i++)
        {
            var at = hub.zodiacCells[i]!.sceneObject.transform.localPosition;
            var (x, y) = AstrolabeMainWnd.RingPlace(angles[i]);
            Assert.True(hub.zodiacCells[i]!.sceneObject.activeSelf);
            Assert.Equal((x, y), (at.X, at.Y));
        }
    }

    /// <summary>One astrolabe whose zodiacs of the names given stand at the angles given, held at level 1 (lit where asked), the hub refreshed.</summary>
    private void Ring(float[] angles, string[] names, bool lit = true)
    {
        var list = new ZodiacRefList { astrolabe = 1 };
        var held = new mod_astrolabe_info { id = 1, stage = 1, lev = 1 };
        for (int i = 0; i < angles.Length; i++)
        {
            list.zodiacList.Add(new ZodiacRef { zodiacId = 30 + i, zodiacName = names[i], astrolabe = 1, angel = angles[i],
                consumeItemBase = new ItemValue { eid = Dust, count = 1 }, costItemIncrease = new ItemValue { eid = Dust } });
            held.c_list.Add(new constellation_list { id = (byte)(30 + i), stage = (byte)(lit ? 1 : 0), lev = 1 });
        }
        Config.root["zodiacConfig"] = new ZodiacRefTable { infoList = { list } };
        mng.S2C_GetAstrolabeAllData(new pt_mod_astrolabe_info_d71c { info = { held } });
        hub.Refresh();
    }

    // the longest names of the sample zodiacs, lit (a level under the name) and not (the word for it)
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ring_cell_prints_its_name_and_level_whole_at_the_size_of_the_pages_texts(bool lit)
    {
        string[] names = { "The Serpent", "The Twins", "The Raven", "The Crab" };
        Ring(new float[] { 0, 90, 180, 270 }, names, lit);
        for (int i = 0; i < names.Length; i++)
        {
            var cell = hub.zodiacCells[i]!;
            var label = UIBuild.ButtonLabel(cell)!;
            var back = cell.GetComponent<SpriteWidget>()!;
            label.ProcessText();
            Assert.Contains(names[i], label.text);
            Assert.Equal(hub.gsLab!.fontSize, label.fontSize);
            Assert.Equal(label.fontSize, label.drawnFontSize);
            Assert.True(label.printedSize.X <= back.width - 12, $"'{label.text}' prints {label.printedSize.X} wide on a {back.width} cell");
            Assert.True(label.printedSize.Y <= back.height, $"'{label.text}' prints {label.printedSize.Y} high on a {back.height} cell");
        }
    }

    /// <summary>The least room, in screen units (two pixels each at 1280x720), between a ring cell and the page's other controls.</summary>
    private const float RingRoom = 8;

    // a cell stands anywhere round the ring as its row turns it: nowhere does it come near the tabs, the buttons under
    // and beside the ring, the zodiac's name or its raise
    [Fact]
    public void A_ring_cell_keeps_room_from_the_pages_tabs_and_buttons_at_every_turn()
    {
        var space = hub.transform;
        hub.zodiacLab!.text = "Z11  Lv.1  Score 0";
        var controls = new List<SceneObject> { hub.astrolabeBtn!, hub.curZodiacBtn!, hub.decomposeBtn!, hub.upZodiacBtn!, hub.zodiacLab.sceneObject,
            hub.astrolabeTog!.sceneObject, hub.protossTog!.sceneObject, hub.infinityTog!.sceneObject };
        controls.AddRange(hub.astrolabeToggles.Select(t => t!.sceneObject));
        var cell = hub.zodiacCells[0]!.sceneObject;
        cell.SetActive(true);
        for (float angle = 0; angle < 360; angle += 5)
        {
            var (x, y) = AstrolabeMainWnd.RingPlace(angle);
            cell.transform.localPosition = new Vector3(x, y, 0);
            var (cMin, cMax) = WidgetTools.CalculateRelativeWidgetBounds(space, cell.transform);
            foreach (var c in controls)
            {
                var (oMin, oMax) = WidgetTools.CalculateRelativeWidgetBounds(space, c.transform);
                bool apart = cMax.X + RingRoom <= oMin.X || oMax.X + RingRoom <= cMin.X || cMax.Y + RingRoom <= oMin.Y || oMax.Y + RingRoom <= cMin.Y;
                Assert.True(apart, $"at {angle} degrees the cell {cMin}..{cMax} comes near {c.name} {oMin}..{oMax}");
            }
        }
    }
}
