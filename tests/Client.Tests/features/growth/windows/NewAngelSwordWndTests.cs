using Client.features.growth;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.features.growth.windows;

/// <summary>The angel sword tab: its rows by the sword's level, what a touch opens, the culture panel's stages, progress, power and tips, and its requests.</summary>
[Collection("World")]
public sealed class NewAngelSwordWndTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly SampleTables tables;
    private SwordTabWorld w;
    private readonly List<MessageST> shown = new();
    private readonly List<(int eid, int count, Action? buy)> offers = new();

    public NewAngelSwordWndTests(SampleTables tables)
    {
        this.tables = tables;
        w = Make(0);
    }

    private SwordTabWorld Make(int price, byte prof = 1)
    {
        var made = new SwordTabWorld(tables.process, price, prof);
        made.ui.service.UpdateClientMsg += m => shown.Add(m);
        made.ui.service.OpenQuickBuyUIEvent += (items, buy) => offers.Add((items.Single().EID, items.Single().StackCurCount, buy));
        return made;
    }

    public void Dispose() => w.Dispose();

    private static void Click(SceneObject? o) => TouchListener.Get(o!).onClick!(o!);

    private static string State(NewAngelSwordUI r) =>
        r.activeObj!.activeSelf ? "current" : r.cultureObj!.activeSelf ? "culture" : r.noGotObj!.activeSelf ? "locked" : "none";

    /// <summary>The sword's level against the swords' openings (1, 4, 7) and the top level 9: each row current, open to culture or locked.</summary>
    [Theory]
    [InlineData(1u, 1, "current,locked,locked", "Dawn Blade Lv.1")]
    [InlineData(5u, 2, "culture,current,locked", "Noon Blade Lv.5")]
    [InlineData(9u, 3, "culture,culture,culture", "Dusk Blade Lv.9")]
    public void Each_row_shows_its_sword_current_open_to_culture_or_locked(uint lev, int order, string states, string currentName)
    {
        w.Lev(lev, (9101, 0));
        var tab = w.Open();
        Assert.Equal(order, w.sword.CurOrder);
        Assert.Equal(states, string.Join(",", tab.aItems.Values.Select(State)));
        Assert.Equal(currentName, tab.aItems[order].activeName!.text);
        Assert.All(tab.aItems.Values, r => Assert.Equal(r.order > order, r.culturePic!.gray));
        Assert.Equal("Noon Blade", tab.aItems[2].noGotName!.text);
        Assert.Equal("7", tab.aItems[3].noGotLev!.text);
        // a sword with a display item tells the level it opens at
        Assert.True(tab.aItems[3].noGotCaption!.activeSelf && tab.aItems[3].noGotLev!.sceneObject.activeSelf);
    }

    /// <summary>
    /// A mage, whose profession has no swords: every row unnamed and without a picture, the current one
    /// reading only its level, no locked row telling an opening level of 0; the advance panel's framed view
    /// empty; a got row's culture panel shows no stage, attribute or material and its button asks nothing.
    /// </summary>
    [Fact]
    public void A_hero_of_a_profession_without_swords_sees_the_list_and_panels_unnamed_and_empty_but_whole()
    {
        w.Dispose();
        w = Make(0, prof: 2);
        w.Hold(SwordTabWorld.CultureOre, 9);
        w.Lev(5);
        var tab = w.Open();
        Assert.Equal("culture,current,locked", string.Join(",", tab.aItems.Values.Select(State)));
        Assert.All(tab.aItems.Values, r => Assert.Equal(("", "", false), (r.cultureName!.text, r.noGotName!.text, r.culturePic!.enabled)));
        Assert.Equal("Lv.5", tab.aItems[2].activeName!.text);
        Assert.Equal((false, false), (tab.aItems[3].noGotLev!.sceneObject.activeSelf, tab.aItems[3].noGotCaption!.activeSelf));
        var advance = tab.AngelSwordAdvanced!;
        Assert.Equal(("", true, false), (advance.weaponName!.text, advance.model!.sceneObject.activeSelf, advance.model.hasTexture));
        Click(tab.aItems[1].thisBtn);
        var c = tab.AngelSwordCulture!;
        Assert.Equal((true, 0, ""), (c.sceneObject.activeSelf, c.curWeaponId, c.cultureLev!.text));
        Assert.DoesNotContain(c.cultureUIDic.Values, i => i.sceneObject.activeSelf);
        Assert.DoesNotContain(c.attPropItems.Values, r => r.sceneObject.activeSelf);
        int before = w.net.sent.Count;
        Click(c.upGeadeBtn);
        Assert.DoesNotContain(w.net.sent.Skip(before), m => m is pt_action_int_d003 { action: SwordActions.Culture });
        Assert.Equal((false, false), (c.cultureLving!.activeSelf, c.resouceNum!.sceneObject.activeSelf));
        // no material cell, and no caption standing alone where its cost would be
        Assert.Equal((false, false), (c.resouceItem!.sceneObject.activeSelf, c.costCaption!.activeSelf));
    }

    /// <summary>A got sword the server told no culture for, opened after one it did: nothing of the sword before is left in the culture panel, and its button asks nothing.</summary>
    [Fact]
    public void A_sword_without_culture_data_leaves_nothing_of_the_sword_shown_before()
    {
        w.Hold(SwordTabWorld.CultureOre, 9);
        w.Lev(9, (9101, 13));
        var tab = w.Open();
        var c = tab.AngelSwordCulture!;
        Click(tab.aItems[1].thisBtn);
        Assert.Equal((9101, "Culture 13", 2), (c.curWeaponId, c.cultureLev!.text, c.cultureUIDic.Values.Count(i => i.sceneObject.activeSelf)));
        Assert.Contains(c.attPropItems.Values, r => r.sceneObject.activeSelf);
        Assert.Equal((true, true), (c.resouceItem!.sceneObject.activeSelf, c.costCaption!.activeSelf));
        Click(tab.aItems[2].thisBtn);
        Assert.Equal((9102, "", ""), (c.curWeaponId, c.cultureLev.text, c.gsLab!.text));
        Assert.Equal((false, false), (c.resouceItem.sceneObject.activeSelf, c.costCaption.activeSelf));
        Assert.DoesNotContain(c.cultureUIDic.Values, i => i.sceneObject.activeSelf);
        Assert.DoesNotContain(c.attPropItems.Values, r => r.sceneObject.activeSelf);
        int before = w.net.sent.Count;
        Click(c.upGeadeBtn);
        Assert.DoesNotContain(w.net.sent.Skip(before), m => m is pt_action_int_d003 { action: SwordActions.Culture });
    }

    /// <summary>
    /// A got sword the server told a culture level for that has no culture stage, opened after a sword whose
    /// ore is held or can be bought: its button neither asks a culture level nor offers that other sword's ore.
    /// </summary>
    [Theory]
    [InlineData(9u, 0)]
    [InlineData(0u, 7)]
    public void A_sword_without_a_culture_stage_asks_nothing_at_the_cost_of_the_sword_shown_before(uint held, int price)
    {
        w.Dispose();
        w = Make(price);
        if (held > 0)
            w.Hold(SwordTabWorld.CultureOre, held);
        w.Lev(9, (9101, 3), (9102, 0));
        var tab = w.Open();
        var c = tab.AngelSwordCulture!;
        Click(tab.aItems[1].thisBtn);
        Assert.Equal((9101, true), (c.curWeaponId, c.resouceItem!.sceneObject.activeSelf));
        Click(tab.aItems[2].thisBtn);
        Assert.Equal((9102, "Culture 0", false, false), (c.curWeaponId, c.cultureLev!.text, c.resouceItem.sceneObject.activeSelf, c.costCaption!.activeSelf));
        int before = w.net.sent.Count;
        shown.Clear();
        Click(c.upGeadeBtn);
        Assert.DoesNotContain(w.net.sent.Skip(before), m => m is pt_action_int_d003 { action: SwordActions.Culture });
        Assert.Empty(offers);
        Assert.Empty(shown);
    }

    /// <summary>The first sword's row is the guide's target; no other row is.</summary>
    [Fact]
    public void The_first_sword_row_is_the_guide_s_target()
    {
        var before = Client.ui.guide.NewbieGuideMng.instance;
        var guide = Client.ui.guide.NewbieGuideMng.instance = new Client.ui.guide.NewbieGuideMng();
        try
        {
            w.Lev(5, (9101, 0));
            var tab = w.Open();
            Assert.Equal(new[] { NewAngelSwordUI.FirstSwordGuide, 0, 0 },
                tab.aItems.OrderBy(k => k.Key).Select(k => k.Value.thisBtn!.GetComponent<Client.ui.guide.UIInstanceCtrl>()?.instanceID ?? -1));
            Assert.Same(tab.aItems[1].thisBtn, guide.NewGuideWidget[NewAngelSwordUI.FirstSwordGuide].sceneObject);
        }
        finally
        {
            Client.ui.guide.NewbieGuideMng.instance = before;
        }
    }

    /// <summary>Every row's upgrade mark follows whether the sword can be upgraded now: the level's ore held, below the top level.</summary>
    [Theory]
    [InlineData(2u, 2u, true)]
    [InlineData(2u, 1u, false)]
    [InlineData((uint)SwordTabWorld.Top, 999u, false)]
    public void Every_row_marks_an_upgrade_within_reach(uint lev, uint ore, bool mark)
    {
        w.Hold(SwordTabWorld.Ore, ore);
        w.Lev(lev, (9101, 0));
        var tab = w.Open();
        Assert.Equal(mark, w.sword.AngelSwordCanUp);
        Assert.Equal(new[] { mark, mark, mark }, tab.aItems.Values.Select(r => r.upGrade!.activeSelf));
    }

    [Fact]
    public void Opening_shows_the_current_swords_advance_and_a_touch_opens_a_locked_swords_text_or_a_got_swords_culture()
    {
        w.Lev(5, (9101, 3), (9102, 0));
        var tab = w.Open();
        var (advance, culture) = (tab.AngelSwordAdvanced!, tab.AngelSwordCulture!);
        Assert.Equal((true, false, true), (advance.sceneObject.activeSelf, culture.sceneObject.activeSelf, advance.openObj!.activeSelf));
        Assert.Equal(9102, w.sword.CurReadyUpWeaponId);
        // the culture level shows on the got sword's row, a bare number
        Assert.Equal((true, "3"), (tab.aItems[1].cultureLv!.sceneObject.activeSelf, tab.aItems[1].cultureLv!.text));
        Assert.False(tab.aItems[2].cultureLv!.sceneObject.activeSelf);

        Click(tab.aItems[3].thisBtn);
        Assert.Equal((true, false, "Reach sword level\r\n7"), (advance.lockObj!.activeSelf, advance.openObj.activeSelf, advance.openLev!.text));

        Click(tab.aItems[1].thisBtn);
        Assert.Equal((false, true, 9101, 9101), (advance.sceneObject.activeSelf, culture.sceneObject.activeSelf, culture.curWeaponId, w.sword.CurReadyUpWeaponId));
        Assert.Equal("Culture 3", culture.cultureLev!.text);
    }

    /// <summary>
    /// The culture level against two stages (1 to 10 at 5 power and 4 attack a level, 11 to 20 at 8 and 6):
    /// the stage marks, the progress, the power and the stage's attack now and next.
    /// </summary>
    [Theory]
    [InlineData(0, "ahead,ahead", "0/10", 0, "0", "4")]
    [InlineData(4, "going,ahead", "4/10", 20, "16", "20")]
    [InlineData(10, "done,ahead", "10/10", 50, "40", "44")]
    [InlineData(13, "done,going", "3/10", 74, "18", "24")]
    [InlineData(20, "done,done", "10/10", 130, "60", "")]
    public void The_culture_panel_marks_the_stages_and_shows_the_progress_power_and_attack(int lev, string marks, string progress, int gs, string now, string next)
    {
        w.Lev(5, (9101, (uint)lev));
        var tab = w.Open();
        Click(tab.aItems[1].thisBtn);
        var c = tab.AngelSwordCulture!;
        Assert.Equal(marks, string.Join(",", c.cultureUIDic.Values.Select(s => s.actived!.activeSelf ? "done" : s.choose!.activeSelf ? "going" : "ahead")));
        Assert.All(c.cultureUIDic.Values, s => Assert.Equal(!s.actived!.activeSelf && !s.choose!.activeSelf, s.culturePic!.gray));
        Assert.Equal((progress, "Power " + gs), (c.progressLabel!.text, c.gsLab!.text));
        var row = c.attPropItems[0];
        Assert.Equal(("Attack", now), (row.propName!.text, row.propValue!.text.TrimStart('+')));
        Assert.Equal(next, row.nextValue!.sceneObject.activeSelf ? row.nextValue.text.TrimStart('+') : "");
        Assert.True(float.IsFinite(c.progress));
    }

    /// <summary>A stage's tip: ahead, it does not open; in progress, its values at its level; done, at ten levels.</summary>
    [Theory]
    [InlineData(13, 0, true, "Awakening Lv.10", "40")]
    [InlineData(13, 1, true, "Tempering Lv.3", "18")]
    [InlineData(4, 1, false, "", "")]
    public void A_stages_tip_shows_its_attributes_at_its_level(int lev, int stage, bool opens, string title, string attack)
    {
        w.Lev(5, (9101, (uint)lev));
        var tab = w.Open();
        Click(tab.aItems[1].thisBtn);
        var c = tab.AngelSwordCulture!;
        Click(c.cultureUIDic[stage].culturePic!.sceneObject);
        Assert.Equal(opens, c.tipsPanel!.activeSelf);
        if (!opens) return;
        Assert.Equal((title, attack), (c.cultureName!.text, c.attPropTipsItems[0].propValue!.text.TrimStart('+')));
        Click(c.closeTips);
        Assert.False(c.tipsPanel.activeSelf);
    }

    /// <summary>Culture ore held against the level's need (2) and its diamond price: the request, the quick buy of what is missing, or where it is got.</summary>
    [Theory]
    [InlineData(2u, 0, 5, true, 0, 0)]
    [InlineData(1u, 0, 5, false, 12, 0)]
    [InlineData(1u, 7, 5, false, 0, 1)]
    [InlineData(5u, 0, SwordTabWorld.CultureTop, false, 0, 0)]
    public void A_culture_level_is_asked_for_only_with_its_ore_or_after_buying_what_is_missing(uint held, int price, int lev, bool sent, int message, int missing)
    {
        if (price > 0)
        {
            w.Dispose();
            w = Make(price);
        }
        w.Hold(SwordTabWorld.CultureOre, held);
        w.Lev(5, (9101, (uint)lev));
        var tab = w.Open();
        Click(tab.aItems[1].thisBtn);
        var c = tab.AngelSwordCulture!;
        Assert.Equal(sent, tab.aItems[1].improve!.activeSelf);
        int before = w.net.sent.Count;
        shown.Clear();
        Click(c.upGeadeBtn);
        var asked = w.net.sent.Skip(before).OfType<pt_action_int_d003>().Where(a => a.action == SwordActions.Culture).Select(a => a.data).ToList();
        Assert.Equal(sent ? new ulong[] { 9101 } : Array.Empty<ulong>(), asked);
        Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, shown.Select(m => m.id));
        Assert.Equal(missing == 0 ? Array.Empty<(int, int)>() : new[] { (SwordTabWorld.CultureOre, missing) }, offers.Select(o => (o.eid, o.count)));
        if (missing == 0) return;
        offers[0].buy!();
        Assert.Equal(9101ul, w.net.sent.OfType<pt_action_int_d003>().Last().data);
    }

    /// <summary>The main quest's step: up to 10 the panel leads to the quest, past it to the world map for power; the next upgrade's material shows as a cell.</summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void The_advance_panel_offers_the_quest_or_the_world_map_and_shows_its_material(int step, bool power)
    {
        w.MainStep(step);
        w.Lev(2, (9101, 0));
        var a = w.Open().AngelSwordAdvanced!;
        Assert.Equal((power, !power), (a.getPower!.activeSelf, a.goToDoTaskBtn!.activeSelf));
        Assert.Equal((SwordTabWorld.Ore, "Ore"), (a.itemUI!.EQInfo!.EID, a.itemName!.text));
    }

    /// <summary>
    /// The advance button: the upgrade asked with the level's ore held, the obtain box for the ore when short,
    /// at once for a level whose cost names no item (its count hidden), and nothing at the top level, whose
    /// full mark shows in place of the can-upgrade mark.
    /// </summary>
    [Theory]
    [InlineData(2u, 2u, false, true, 0)]
    [InlineData(2u, 1u, false, false, AngelSwordAdvanced.MissingItemMessage)]
    [InlineData(2u, 0u, true, true, 0)]
    [InlineData((uint)SwordTabWorld.Top, 999u, false, false, 0)]
    public void The_advance_button_asks_with_the_ore_held_or_a_cost_of_no_item_and_never_at_the_top(uint lev, uint ore, bool noItem, bool asks, int message)
    {
        if (noItem)
            Client.config.ConfigMng.Instance.GetAngelSwordRef((int)lev)!.itemProp[0].itemId = 0;
        if (ore > 0)
            w.Hold(SwordTabWorld.Ore, ore);
        w.Lev(lev, (9101, 0));
        var a = w.Open().AngelSwordAdvanced!;
        bool top = lev >= SwordTabWorld.Top;
        Assert.Equal((!noItem, top, !top && !noItem && ore >= lev), (a.itemNumLab!.sceneObject.activeSelf, a.fullLev!.activeSelf, a.canUpObj!.activeSelf));
        int before = w.net.sent.Count;
        shown.Clear();
        Click(a.upGeadeBtn);
        Assert.Equal(asks ? 1 : 0, w.net.sent.Skip(before).OfType<pt_action_d002>().Count(m => m.action == SwordActions.UpLev));
        Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, shown.Select(m => m.id));
    }

    private static string Lines(SortedDictionary<int, Client.features.boss.DivineTroopsUI> lines) =>
        string.Join("|", lines.Values.Where(l => l.sceneObject.activeSelf).Select(l => l.typeName!.text + " " + l.typeData!.text));

    /// <summary>
    /// The advance panel's attribute lines, by the current level's attributes: this level's values and the next
    /// level's (a next level with fewer attributes hides the line it lacks; none at the top level); a later level
    /// with fewer attributes hides the lines it no longer has. A value is written as the table gives it, a share
    /// attribute (Critical, factor 100) too.
    /// </summary>
    [Theory]
    [InlineData(2u, "Attack 20|Critical 2", true, "Attack 30|Critical 3")]
    [InlineData(3u, "Attack 30|Critical 3", true, "Attack 40")]
    [InlineData(8u, "Attack 80", true, "Attack 90")]
    [InlineData(9u, "Attack 90", false, "")]
    public void The_advance_panel_lists_this_levels_attributes_and_the_next_levels_by_the_same_lines(uint lev, string now, bool next, string nextLines)
    {
        w.Lev(lev, (9101, 0));
        var a = w.Open().AngelSwordAdvanced!;
        Assert.Equal(now, Lines(a.aItems));
        Assert.Equal(next, a.grid_before!.activeSelf);
        if (!next)
            return;
        Assert.Equal(nextLines, Lines(a.aItems2));
        w.Lev(5, (9101, 0));
        Assert.Equal(("Attack 50", "Attack 60"), (Lines(a.aItems), Lines(a.aItems2)));
        Assert.True(a.grid_before.activeSelf);
    }

    /// <summary>A value stands clear of the sword's frame and of its attribute's name, now and at the next level.</summary>
    [Fact]
    public void The_advance_panels_percentage_values_keep_clear_of_the_swords_frame_and_their_names()
    {
        w.Lev(2, (9101, 0));
        var a = w.Open().AngelSwordAdvanced!;
        var space = a.transform;
        var frame = Client.Tests.ui.WidgetRects.In(a.transform.Find("modelBg")!.sceneObject.GetComponent<Widget>()!, space);
        var lines = a.aItems.Values.Concat(a.aItems2.Values).Where(l => l.sceneObject.activeInHierarchy).ToList();
        Assert.Contains(lines, l => l.typeData!.text == "3");
        foreach (var l in lines)
        {
            var (name, value) = (Client.Tests.ui.WidgetRects.In(l.typeName!, space), Client.Tests.ui.WidgetRects.In(l.typeData!, space));
            Assert.False(Client.Tests.ui.WidgetRects.Overlap(value, frame), l.typeName!.text + " " + l.typeData!.text + " " + value + " runs into the frame " + frame);
            Assert.True(value.min.X >= name.max.X + 2, l.typeName!.text + " " + name + " crowds its value " + value);
        }
    }

    /// <summary>A locked row's opening level follows its caption a space apart, as one phrase.</summary>
    [Fact]
    public void A_locked_rows_opening_level_follows_its_caption_a_space_apart()
    {
        w.Lev(1, (9101, 0));
        var row = w.Open().aItems[3];
        var space = row.transform;
        var caption = Client.Tests.ui.WidgetRects.In(row.noGotCaption!.GetComponent<LabelWidget>()!, space);
        var level = Client.Tests.ui.WidgetRects.In(row.noGotLev!, space);
        float gap = level.min.X - caption.max.X;
        Assert.True(gap > 0 && gap <= row.noGotLev!.fontSize * 0.5f, $"caption {caption} level {level}: gap {gap}");
        Assert.Equal(caption.min.Y + caption.max.Y, level.min.Y + level.max.Y, 1f);
    }

    /// <summary>The list's scroll by the current sword's place: none for the first two, then a row a step, stopping two rows before the end.</summary>
    [Theory]
    [InlineData(1, 12, null)]
    [InlineData(2, 12, null)]
    [InlineData(3, 12, 0f)]
    [InlineData(4, 12, 94f)]
    [InlineData(9, 12, 314f)]
    [InlineData(10, 12, 402f)]
    [InlineData(30, 12, 402f)]
    public void The_list_scrolls_to_the_current_sword(int cur, int rows, float? offset) =>
        Assert.Equal(offset, NewAngelSwordWnd.ScrollOffset(cur, 44, rows));
}
