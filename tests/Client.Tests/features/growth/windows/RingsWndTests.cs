/*
 * Exercises the rings tab from the outside: a test feeds in records, quests and box data as if the
 * server had sent them, clicks widgets, then reads widget state, sent packets and raised messages.
 * Open is the common way in; it brings up the hub, takes its rings tab and hands it the records.
 * After that the tab follows new data without being reopened, so later assignments act on the same
 * panels. Packets and messages pile up over a test, so checks look at the last entry, skip the
 * earlier ones or clear the list first. Page builders and guide managers are static, and are reset
 * so that one test does not leak into the next.
 */
using Client.actors;
using Client.config;
using Client.features.growth;
using Client.net;
using Client.Tests.config;
using Client.Tests.ui;
using kv.net.NetBase;
using static Client.Tests.features.growth.RingsWorld;

namespace Client.Tests.features.growth.windows;

/// <summary>The rings tab of the hub: cards by the records, the detail panel's level-ups and wear limit, the limits list, and the royal box's views, choice list and price.</summary>
[Collection("World")]
public sealed class RingsWndTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly RingsWorld w;
    /// <summary>
    /// Messages land here in the order they are raised. Tests that count them clear the list just
    /// before the click they judge, so messages from opening the window cannot spoil the count.
    /// </summary>
    private readonly List<MessageST> shown = new();

    /// <summary>
    /// A new instance is built for each test case. The message handler is attached before a window
    /// opens, and the static page builders are emptied so that RegisterWindows in Open starts from
    /// a blank list.
    /// </summary>
    public RingsWndTests(SampleTables tables)
    {
        w = new RingsWorld(tables.process);
        w.ui.service.UpdateClientMsg += m => shown.Add(m);
        NewAngelSwordMainWnd.PageBuilders.Clear();
        // Fixes the clock the box timers are measured against. A literal end time such as
        // 1_000_061 is therefore 61 seconds ahead, and tests that use CurTime plus an offset lean
        // on the same base.
        w.owner.SetServerTime(1_000_000);
    }

    /// <summary>
    /// Empties the static page builders again before the world goes, since they would outlive this
    /// instance.
    /// </summary>
    public void Dispose()
    {
        NewAngelSwordMainWnd.PageBuilders.Clear();
        w.Dispose();
    }

    /// <summary>
    /// Opens the hub on the Culture tab, lets two frames run and returns the tab with the records
    /// applied. Quests, held items and config edits that the first drawing must see have to be set
    /// before this call.
    /// </summary>
    private RingsWnd Open(params magicring_list[] records)
    {
        new GrowthArea().RegisterWindows();
        w.ui.mng.SwitchToUI(GUIType.ANGELSWORD, SubGUIType.Culture, GUIType.NONE, true);
        w.ui.Frames(2);
        var hub = Assert.IsType<NewAngelSwordMainWnd>(w.ui.mng.GetGUI(GUIType.ANGELSWORD));
        var tab = Assert.IsType<RingsWnd>(hub.subWndDictionary[SubGUIType.Culture]);
        // Checked before the records go in: the tab has to ask for them by itself on opening, and
        // the next line plays the server's answer.
        Assert.Contains(w.net.sent, m => m is pt_action_d002 { action: RingActions.Ask });
        w.Rings(records);
        return tab;
    }

    /// <summary>
    /// Calls the stored handler directly, so neither visibility nor a collider takes part and a
    /// hidden button would still react. Tests therefore check activeSelf or the collider
    /// separately. A widget without a handler fails here on the null call.
    /// </summary>
    private static void Click(SceneObject? o) => TouchListener.Get(o!).onClick!(o!);

    private IEnumerable<int> Asked<T>(Func<T, bool> match) where T : Pt => w.net.sent.OfType<T>().Where(match).Select(_ => 1);

    [Fact]
    public void The_cards_follow_the_records_from_alternating_templates()
    {
        // Set before Open because the first ring's card enters itself in this guide's widget table
        // while the cards are drawn.
        var guide = Client.ui.guide.NewbieGuideMng.instance = new Client.ui.guide.NewbieGuideMng();
        // State 3 is a quest handed in and state 2 one finished but not yet handed in.
        w.Quests((201, 3), (202, 3), (203, 2));
        // Rec takes the ring, its state and its level. State 2 comes out worn, 1 owned but off, 0
        // locked. Ring 4 gets no record and still has a card, so the cards are not limited to the
        // records.
        var tab = Open(Rec(1, 2, 3), Rec(2, 1, 1), Rec(3, 0, 0));
        Assert.Equal(new[] { 1, 2, 3, 4 }, tab.ringDic.Keys.Order());
        // Sorted by ring first, because a dictionary promises no order and the alternation is
        // judged by neighbouring rings.
        Assert.Equal(new[] { "panel_dark", "cell_bg", "panel_dark", "cell_bg" }, tab.ringDic.OrderBy(k => k.Key).Select(k => k.Value.bg!.spriteName));
        var (worn, off, locked, none) = (tab.ringDic[1], tab.ringDic[2], tab.ringDic[3], tab.ringDic[4]);
        Assert.Equal(("Lv.3", true, true, false), (worn.levLab!.text, worn.wornObj!.activeSelf, worn.takeOffBtn!.activeSelf, worn.wearBtn!.activeSelf));
        Assert.Equal((false, true), (off.wornObj!.activeSelf, off.wearBtn!.activeSelf));
        // handed in and finished count: 3 of 3, the finished mark
        Assert.Equal(("(3/3)", true, false), (locked.taskNumLab!.text, locked.finishObj!.activeSelf, locked.notFinishObj!.activeSelf));
        // A ring without a record is drawn locked: no way into its detail, its effect text shown
        // and its picture grey.
        Assert.Equal((true, false, true, true), (none.lockObj!.activeSelf, none.detailBtn!.activeSelf, none.effectLab!.sceneObject.activeSelf, none.pic!.gray));
        Assert.Equal(RingItem.FirstRingGuide, worn.guideInstance);
        // the first ring's card is the guide's target, no other card is
        Assert.Same(worn.sceneObject, guide.NewGuideWidget[RingItem.FirstRingGuide].sceneObject);
        Assert.Equal(new[] { RingItem.FirstRingGuide, 0, 0, 0 }, tab.ringDic.OrderBy(k => k.Key).Select(k => k.Value.guideInstance));
        // The locked ring has its three quests counted and so carries the red dot; the ring that
        // is owned but off has nothing waiting.
        Assert.True(locked.redPoint!.activeSelf);
        Assert.False(off.redPoint!.activeSelf);
    }

    [Fact]
    public void Wearing_past_the_limit_opens_the_limits_and_still_asks()
    {
        // Ring 1 is already on and the limit at this point is one ring, so putting on ring 2 goes
        // past it.
        var tab = Open(Rec(1, 2, 1), Rec(2, 1, 1));
        Click(tab.ringDic[2].wearBtn);
        Assert.True(tab.tipsPanel!.sceneObject.activeSelf);
        // Opening the limits does not hold back the request: the last packet sent is still the one
        // that puts ring 2 on.
        var wear = Assert.IsType<pt_action_two_int_d012>(w.net.sent[^1]);
        Assert.Equal((RingActions.Wear, 2ul, (ulong)RingActions.PutOn), (wear.action, wear.data_One, wear.data_Two));
        var tips = tab.tipsPanel;
        // Inactive lines are left out, as the label list may be longer than the limits in use. A
        // line reads rings, level and VIP, so "2 40 3" allows two rings from level 40 and VIP 3.
        Assert.Equal(new[] { "1 1 0", "2 40 3" }, Enumerable.Range(0, tips.ringNumList.Count).Where(i => tips.ringNumList[i].sceneObject.activeSelf).Select(tips.LineText));
        // each figure stands under its column's word, whatever its width; the columns keep apart inside the panel
        w.ui.Frames(1);
        // Rectangles are measured in the panel's own space, so the place and scale of the hub
        // around it do not enter the comparison.
        var space = tips.transform;
        var bg = WidgetTools.GetInChildren<SpriteWidget>(tips.sceneObject).First(s => s.sceneObject.name == "bg");
        var headers = Enumerable.Range(0, RingsTipUI.Headers.Length).Select(c => tips.transform.Find("header" + c)!.sceneObject.GetComponent<LabelWidget>()!).ToArray();
        var parts = new List<Widget>(headers);
        for (int i = 0; i < 2; i++)
        {
            // The order here must match the order of RingsTipUI.Headers, because the index alone
            // pairs a figure with its heading.
            var figures = new LabelWidget[] { tips.ringNumList[i], tips.levelLabs[i], tips.vipLabs[i] };
            for (int c = 0; c < figures.Length; c++)
            {
                // Centres are compared, not edges. A figure from 10 to 20 and a heading from 0 to
                // 30 both centre on 15 and pass, though their widths differ; half a unit of drift
                // is allowed.
                var (f, h) = (WidgetRects.In(figures[c], space), WidgetRects.In(headers[c], space));
                Assert.True(Math.Abs((f.min.X + f.max.X) / 2 - (h.min.X + h.max.X) / 2) < 0.5f, "line " + i + " figure " + figures[c].text + " " + f + " is not under " + headers[c].text + " " + h);
            }
            parts.AddRange(figures);
        }
        WidgetRects.AssertApartInside(parts, bg, space);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_limits_close_by_their_button_or_a_touch_on_the_dark_page_around_them(bool background)
    {
        var tab = Open(Rec(1, 2, 1), Rec(2, 1, 1));
        Click(tab.ringDic[2].wearBtn);
        var tips = tab.tipsPanel!;
        Assert.True(tips.sceneObject.activeSelf);
        var target = background ? tips.darkBg : tips.closeBtn;
        // Click goes round the touch system, so the collider is checked by itself: without one a
        // player's touch could not reach this target.
        Assert.NotNull(target?.GetComponent<WidgetCollider>());
        Click(target);
        Assert.False(tips.sceneObject.activeSelf);
    }

    [Fact]
    public void The_limits_opened_from_the_detail_cut_none_of_it_and_stand_on_the_dimmed_window()
    {
        var tab = Open(Rec(1, 2, 1), Rec(2, 1, 1));
        Click(tab.ringDic[1].detailBtn);
        Click(tab.ringDetailsUI!.limitBtn);
        // A frame passes before measuring, so that the panels just opened have been laid out.
        w.ui.Frames(1);
        var tips = tab.tipsPanel!;
        var hub = w.ui.mng.GetGUI(GUIType.ANGELSWORD)!.sceneObject;
        var space = hub.transform;
        var bg = tips.sceneObject.transform.Find("bg")!.sceneObject.GetComponent<SpriteWidget>()!;
        // The limits come on top of the detail panel and do not replace it; the overlap checks
        // below mean something only while both are open.
        Assert.True(tab.ringDetailsUI.sceneObject.activeSelf && tips.sceneObject.activeSelf);
        // the detail's buttons, its close button among them, lie wholly clear of the limits or wholly under them
        WidgetRects.AssertCutsNone(tips.sceneObject, bg, hub, space);
        WidgetRects.AssertApartInside(new Widget[] { tips.closeBtn!.GetComponent<Widget>()!, tips.vipBtn!.GetComponent<Widget>()!,
            tips.questBtn!.GetComponent<Widget>()! }, bg, space);
        // the whole window behind dimmed as under the other panels over a page
        var dark = tips.darkBg!.GetComponent<SpriteWidget>()!;
        // The window as its lowest and highest corner around the hub's centre, so a width W runs
        // from -W/2 to W/2.
        var window = (new Vector2(-NewAngelSwordMainWnd.Width, -NewAngelSwordMainWnd.Height) / 2, new Vector2(NewAngelSwordMainWnd.Width, NewAngelSwordMainWnd.Height) / 2);
        // The window is the inner rectangle and the shade the outer one: the shade may reach past
        // the window but must not fall short of it.
        Assert.True(WidgetRects.Inside(window, WidgetRects.In(dark, space)));
        // a black shade strong enough to show over the dark page, not so strong the page cannot be read through it
        Assert.True(Math.Max(dark.color.r, Math.Max(dark.color.g, dark.color.b)) <= 16, "the dim is not black: " + dark.color + " " + dark.spriteName);
        // The effective darkness is the product of two opacities. For example, a final alpha of 1
        // with a colour alpha of 153 gives 153 / 255 = 0.6, which is in range.
        Assert.InRange(dark.finalAlpha * dark.color.a / 255f, 0.45f, 0.75f);
    }

    /// <summary>Items held and the ring's level against its top (5): the message or the request of one and of ten level-ups.</summary>
    [Theory]
    [InlineData(false, 0u, 3u, RingDetailsUI.ItemShortMessage, -1)]
    [InlineData(false, 1u, 5u, RingDetailsUI.TopLevelMessage, -1)]
    [InlineData(false, 1u, 4u, 0, RingActions.UpOnce)]
    [InlineData(true, 9u, 3u, RingDetailsUI.ItemShortMessage, -1)]
    [InlineData(true, 10u, 5u, RingDetailsUI.TopLevelMessage, -1)]
    [InlineData(true, 10u, 4u, 0, RingActions.UpTen)]
    public void A_level_up_asks_only_with_the_items_and_below_the_top_level(bool ten, uint held, uint lev, int message, int action)
    {
        // With zero held the bag is left untouched, so that case is a missing item and not an
        // entry with count zero. Ten level-ups need ten items: 9 held gives the shortage message,
        // 10 held passes on to the check of the level.
        if (held > 0) w.Hold(UpItem, held);
        var tab = Open(Rec(1, 1, lev));
        Click(tab.ringDic[1].detailBtn);
        var d = tab.ringDetailsUI!;
        Assert.True(d.sceneObject.activeSelf);
        // Opening the tab has already sent packets, so the place is noted and only what follows
        // the click is judged.
        int before = w.net.sent.Count;
        shown.Clear();
        Click(ten ? d.upTenBtn : d.upOnceBtn);
        // A message of 0 in the data stands for no message at all, just as an action of -1 below
        // stands for no request.
        Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, shown.Select(m => m.id));
        var sent = w.net.sent.Skip(before).OfType<pt_action_int_d003>().Select(a => a.action).ToArray();
        Assert.Equal(action < 0 ? Array.Empty<int>() : new[] { action }, sent);
    }

    [Fact]
    public void The_detail_panel_shows_an_activated_ring_and_a_locked_ring_s_quests()
    {
        w.Hold(UpItem, 2);
        // Quest 203 is finished but not handed in. The card counts such a quest, while the detail
        // panel's own count leaves it out, so the same three quests read 3/3 on the card and 2/3
        // in the panel.
        w.Quests((201, 3), (202, 3), (203, 2));
        var tab = Open(Rec(1, 2, 2, 600), Rec(3, 0, 0));
        Click(tab.ringDic[1].detailBtn);
        var d = tab.ringDetailsUI!;
        // The fourth argument of Rec is the power, and the held count comes from the two items put
        // in the bag. One ring is on and one is allowed, hence 1/1.
        Assert.Equal(("Level 2", "Power 600", "Held 2", "Rings worn 1/1"), (d.levLab!.text, d.powerLab!.text, d.itemNumLab!.text, d.limitLab!.text));
        // Only the end is compared, since the attribute's name stands in front. Level 2 gives 20
        // and the next level 30, the latter wrapped in green colour marks.
        Assert.EndsWith("+ 20", d.propLabs[0]!.text);
        Assert.Equal("[00ff00]30[-]", d.nextLabs[0]!.text);
        // The sample ring has one attribute at this level, so the second row is hidden.
        Assert.False(d.propLabs[1]!.sceneObject.activeSelf);
        Assert.True(d.takeOffBtn!.activeSelf);
        Assert.Equal(4, d.ringDic.Count);
        // The strip inside the panel marks the ring being looked at, here the one whose card was
        // clicked.
        Assert.True(d.ringDic[1].toggleOn!.activeSelf);

        // the locked ring from the strip: two handed in of three, the bar shown and no activation yet
        Click(d.ringDic[3].iconBtn);
        Assert.Equal((2, "Quests 2/3", true, false), (d.haveFinishNum, d.progressLab!.text, d.progressObj!.activeSelf, d.activateBtn!.activeSelf));
        Assert.Equal(3, d.ringTaskList.Count(t => t.sceneObject.activeSelf));
        // the count is the hero's rings on, not this ring's: it says so on a ring not yet his
        Assert.Equal("Rings worn 1/1", d.limitLab.text);
        // the third handed in: counted, the activation shown and its guide started
        var guide = GameCenter.newbieGuideMng = new Client.ui.guide.NewbieGuideMng();
        // The guide manager is static, so it is put back to null in the finally block even when a
        // check fails; otherwise later tests would run with this guide.
        try
        {
            // Confirms that the activation guide is not already running, so that finding it
            // afterwards proves the quest update started it.
            Assert.NotEqual(RingDetailsUI.ActivateGuide, guide.CurGuildInstanceID);
            // The update goes in through the task manager while the panel is open, and the panel
            // has to follow without being reopened or clicked.
            w.tasks.S2C_OnTaskUpdate(new pt_update_task_d014 { tasks = { new task_list_info { taskid = 203, taskstep = 1, state = 3 } } });
            Assert.Equal((3, true, false), (d.haveFinishNum, d.activateBtn.activeSelf, d.progressObj.activeSelf));
            Assert.Equal(RingDetailsUI.ActivateGuide, guide.CurGuildInstanceID);
        }
        finally
        {
            GameCenter.newbieGuideMng = null;
        }
        Click(d.activateBtn);
        // The activation request names the ring of the strip's last selection, 3, not ring 1 from
        // whose card the panel was opened.
        Assert.Equal(3ul, Assert.IsType<pt_action_int_d003>(w.net.sent[^1]).data);
    }

    /// <summary>The total ring level, the box record: which of the three views shows.</summary>
    [Theory]
    [InlineData(0u, 0u, true, false, false)]
    [InlineData(2u, 0u, false, true, false)]
    [InlineData(2u, 3u, false, false, true)]
    public void The_box_panel_shows_one_view_by_the_total_and_the_chosen_box(uint lev, uint box, bool locked, bool none, bool chosen)
    {
        // The record's state follows the level: level 0 makes the ring locked and the total zero,
        // and a higher one makes it owned.
        var tab = Open(Rec(1, lev == 0 ? 0u : 1u, lev));
        // Assigning the box data is the whole trigger: the panel is read right after it with no
        // frame between. A box that was chosen ends 61 seconds after the fixed clock, and without
        // one the end time stays zero.
        w.rings.ringBoxServerData = new pt_royal_box_info_d72e { surplus_times = 2, sum_times = 3, box_id = box, finisn_time = box == 0 ? 0ul : 1_000_061ul };
        var p = tab.ringBoxWnd!;
        Assert.Equal((locked, none, chosen), (p.lockView!.activeSelf, p.noBoxView!.activeSelf, p.chosenView!.activeSelf));
    }

    [Fact]
    public void Without_a_box_chosen_the_panel_tells_the_levels_to_the_next_band_and_the_choices()
    {
        var tab = Open(Rec(1, 1, 4));
        w.rings.ringBoxServerData = new pt_royal_box_info_d72e { surplus_times = 2, sum_times = 3 };
        var p = tab.ringBoxWnd!;
        // The sole ring's level is the total. At 4 the panel asks for 7 more, so the next band
        // begins at 11.
        Assert.Equal(("Common", "Ring level 4", "7 more ring levels to the next boxes", "Choices 2/3", true),
            (p.qualityLab!.text, p.totalLab!.text, p.needLab!.text, p.countsLab!.text, p.selectRed!.activeSelf));
        // in the last band no band lies above: the label goes
        w.Rings(Rec(1, 1, 15));
        Assert.False(p.needLab.sceneObject.activeSelf);
    }

    [Fact]
    public void The_choice_list_shows_the_last_chosen_box_and_hides_the_choose_of_a_box_whose_ring_is_locked()
    {
        // The second box belongs to ring 2, which is locked here, while ring 1 is owned. That
        // difference decides below whether the confirm button shows.
        var tab = Open(Rec(1, 1, 2), Rec(2, 0, 0));
        var p = tab.ringBoxWnd!;
        w.rings.ringBoxServerData = new pt_royal_box_info_d72e { surplus_times = 1, sum_times = 3, last_select = 2 };
        Click(p.selectBtn);
        Assert.True(p.choiceList!.activeSelf);
        // Nothing is looked at in the moment the list opens; the last choice is filled in by a
        // timer.
        Assert.Null(p.lookedAt);
        // The extra 0.05 seconds carries the clock clearly past the delay, so the check does not
        // hang on the exact frame in which the timer fires.
        w.ui.Seconds(RingBoxWnd.FirstBoxDelay + 0.05f);
        Assert.Equal("Frost Chest", p.lookedAt?.boxname);
        Assert.False(p.confirmBtn!.activeSelf);
        Click(p.boxList[0]);
        // Touching the first row replaces the box being looked at. Its ring is owned, so
        // confirming is offered, and its wait of 3600 seconds is written as hours, minutes and
        // seconds.
        Assert.Equal(("Copper Box", true, "Wait 01:00:00"), (p.lookedAt!.boxname, p.confirmBtn.activeSelf, p.waitLab!.text));
        Click(p.confirmBtn);
        var sel = Assert.IsType<pt_action_two_int_d012>(w.net.sent[^1]);
        Assert.Equal((RingActions.SelectBox, 1ul, 1ul), (sel.action, sel.data_One, sel.data_Two));
        // Confirming closes the list at once, without waiting for an answer.
        Assert.False(p.choiceList.activeSelf);

        // no choice left: told so, the list stays shut
        w.rings.ringBoxServerData = new pt_royal_box_info_d72e { surplus_times = 0, sum_times = 3 };
        shown.Clear();
        Click(p.selectBtn);
        Assert.Equal(new[] { RingBoxWnd.NoChoiceMessage }, shown.Select(m => m.id));
        Assert.False(p.choiceList.activeSelf);
    }

    /// <summary>The ring's experience bar: its share of the level's experience, full for a level that asks none.</summary>
    [Theory]
    [InlineData(3L, 10L, 0.3f)]
    [InlineData(12L, 10L, 1f)]
    [InlineData(0L, 0L, 1f)]
    [InlineData(5L, 0L, 1f)]
    public void The_experience_bar_fills_by_the_level_s_share_and_full_for_a_level_asking_none(long have, long need, float fill) =>
        Assert.Equal(fill, RingDetailsUI.Fill(have, need), 3);

    /// <summary>A moment after the choice list opens it shows the box chosen last, by its place in the list, or the first when none was; a place past the list shows none.</summary>
    [Theory]
    [InlineData(0, "Copper Box")]
    [InlineData(1, "Copper Box")]
    [InlineData(2, "Frost Chest")]
    [InlineData(3, null)]
    public void The_choice_list_shows_the_box_at_the_last_chosen_place_or_the_first(byte last, string? looked)
    {
        var tab = Open(Rec(1, 1, 2));
        var p = tab.ringBoxWnd!;
        // The place counts from one: 2 is boxList[1], 0 and 1 both lead to boxList[0], and 3 lies
        // past the two boxes of this band.
        w.rings.ringBoxServerData = new pt_royal_box_info_d72e { surplus_times = 1, sum_times = 3, last_select = last };
        Click(p.selectBtn);
        Assert.Equal(2, p.boxList.Count(b => b.activeSelf));
        w.ui.Seconds(RingBoxWnd.FirstBoxDelay + 0.05f);
        // The null-conditional read lets the case without a box compare as null instead of
        // throwing.
        Assert.Equal(looked, p.lookedAt?.boxname);
    }

    /// <summary>
    /// Turns the visible cells into item, count and tip so that they compare by value. Hidden cells
    /// are skipped because a reused cell may still hold the item of an earlier box.
    /// </summary>
    private static (int eid, int count, bool tip)[] Cells(List<ItemUI> cells) =>
        cells.Where(c => c.sceneObject.activeSelf).Select(c => (c.EQInfo!.EID, c.EQInfo.StackCurCount, c.ShowTooltip)).ToArray();

    /// <summary>The chosen box's rewards and the looked-at box's rewards are item cells (icon, count, tip), reused and hidden past the rewards.</summary>
    [Fact]
    public void A_box_s_rewards_are_item_cells_of_its_items_and_counts_reused_from_box_to_box()
    {
        // The second reward is added before the panel draws, and the test relies on these being
        // the very rows the panel reads. Box 1 then gives one UpItem from the table and seven from
        // here.
        var rows = ConfigMng.Instance.GetRoyalBoxRefListFormLv(1);
        rows[0].rewardList.Add(new ItemValue { eid = RingsWorld.UpItem, count = 7 });
        var tab = Open(Rec(1, 1, 2), Rec(2, 1, 1));
        var p = tab.ringBoxWnd!;
        w.rings.ringBoxServerData = new pt_royal_box_info_d72e { surplus_times = 1, sum_times = 3, box_id = 1, finisn_time = (ulong)(w.owner.CurTime + 60) };
        Assert.Equal(new[] { (RingsWorld.UpItem, 1, true), (RingsWorld.UpItem, 7, true) }, Cells(p.curSelectList));
        Assert.All(p.curSelectList, c => Assert.Equal(EquipmentBelongTo.PREVIEW, c.EQInfo!.BelongTo));
        // The line breaks and the white colour mark are part of the label's text, so the
        // comparison has to include them.
        Assert.Equal("\n\n\n[ffffff]7", p.curSelectList[1].itemCount!.text);
        // Kept to prove later that the next box refills this same cell object instead of building
        // a new one.
        var first = p.curSelectList[0];
        // the second box has one reward: the same first cell, the second hidden
        w.rings.ringBoxServerData = new pt_royal_box_info_d72e { surplus_times = 1, sum_times = 3, box_id = 2, finisn_time = (ulong)(w.owner.CurTime + 60) };
        Assert.Equal(new[] { (RingsWorld.UpItem, 2, true) }, Cells(p.curSelectList));
        Assert.Same(first, p.curSelectList[0]);
        // The spare cell stays in the list, only hidden, ready for a box with more rewards.
        Assert.Equal(2, p.curSelectList.Count);

        // the choice list: the box touched shows its own cells
        w.rings.ringBoxServerData = new pt_royal_box_info_d72e { surplus_times = 1, sum_times = 3 };
        Click(p.selectBtn);
        Click(p.boxList[0]);
        Assert.Equal(new[] { (RingsWorld.UpItem, 1, true), (RingsWorld.UpItem, 7, true) }, Cells(p.itemList));
        Click(p.boxList[1]);
        Assert.Equal(new[] { (RingsWorld.UpItem, 2, true) }, Cells(p.itemList));
    }

    /// <summary>The box's picture: its row's when a plain name the atlas holds, else the common chest.</summary>
    [Theory]
    [InlineData("royal_3", "royal_3")]
    [InlineData("box_1", RingBoxWnd.DefaultPicture)]
    [InlineData("../royal_3", RingBoxWnd.DefaultPicture)]
    [InlineData("", RingBoxWnd.DefaultPicture)]
    public void The_chosen_box_and_its_choice_row_show_its_picture_and_name(string icon, string shown)
    {
        // The row is changed before the panel is built from it. In this test shown is the expected
        // sprite name and hides the message list of the same name.
        ConfigMng.Instance.GetRoyalBoxRef(1)!.icon = icon;
        var tab = Open(Rec(1, 1, 2));
        var p = tab.ringBoxWnd!;
        w.rings.ringBoxServerData = new pt_royal_box_info_d72e { surplus_times = 1, sum_times = 3, box_id = 1, finisn_time = (ulong)(w.owner.CurTime + 60) };
        // activeInHierarchy also covers the parents, so the picture counts as shown only if the
        // view around it is open.
        Assert.Equal((shown, true), (p.boxIcon!.spriteName, p.boxIcon.sceneObject.activeInHierarchy));
        // The sprite must exist in the atlas whichever way the name was chosen, the common chest
        // included.
        Assert.NotNull(p.boxIcon.atlas!.GetSprite(p.boxIcon.spriteName));
        Click(p.selectBtn);
        // The picture is found by the child's name in the row, so renaming that child in the
        // template breaks this line.
        Assert.Equal(shown, p.boxList[0].transform.Find("icon")!.sceneObject.GetComponent<SpriteWidget>()!.spriteName);
        // the rows, filled while the list is still closed, carry their boxes' names
        Assert.Equal(new[] { "Copper Box", "Frost Chest" }, p.boxList.Select(r => r.transform.Find("Label")!.sceneObject.GetComponent<LabelWidget>()!.text));
    }

    [Fact]
    public void The_reward_cells_go_when_the_panel_goes()
    {
        var tab = Open(Rec(1, 1, 2));
        var p = tab.ringBoxWnd!;
        w.rings.ringBoxServerData = new pt_royal_box_info_d72e { surplus_times = 1, sum_times = 3, box_id = 1, finisn_time = (ulong)(w.owner.CurTime + 60) };
        // Shows that the list was filled to begin with; without this the empty list at the end
        // would prove nothing.
        Assert.Single(p.curSelectList);
        SceneObject.Destroy(p.sceneObject);
        // Gives the destruction time to run before the list is read.
        w.ui.Frames(2);
        Assert.Empty(p.curSelectList);
    }

    /// <summary>Seconds left and diamonds held: the price shown, and at Yes the request or the recharge offer.</summary>
    [Theory]
    [InlineData(61, 2, 2, true)]
    [InlineData(60, 1, 1, true)]
    [InlineData(61, 1, 2, false)]
    public void Opening_now_costs_a_diamond_a_begun_minute_checked_at_yes(int left, int diamonds, int price, bool asks)
    {
        w.owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        var tab = Open(Rec(1, 1, 2));
        // The price is the seconds left divided by sixty and rounded up: 61 seconds cost 2
        // diamonds and exactly 60 cost 1.
        w.rings.ringBoxServerData = new pt_royal_box_info_d72e { surplus_times = 2, sum_times = 3, box_id = 1, finisn_time = (ulong)(w.owner.CurTime + left) };
        var p = tab.ringBoxWnd!;
        Assert.Equal((price.ToString(), true, false), (p.diamondLab!.text, p.countdownObj!.activeSelf, p.claimBtn!.activeSelf));
        shown.Clear();
        Click(p.getNowBtn);
        // The first click raises just the question, even for a hero who cannot pay, and carries
        // the price as its first word.
        var ask = Assert.Single(shown);
        Assert.Equal((RingBoxWnd.ConfirmPriceMessage, price.ToString()), (ask.id, ask.words![0]));
        // Calling the handler stands for pressing Yes. The diamonds are compared at this point:
        // with 1 held against a price of 2, a second message follows and no request is sent.
        ask.delYes!(Array.Empty<object?>());
        Assert.Equal(asks, w.net.sent[^1] is pt_action_d002 { action: RingActions.ClaimBoxNow });
        Assert.Equal(asks ? 1 : 2, shown.Count);
        if (!asks) Assert.Equal(RingBoxWnd.NotEnoughDiamondsMessage, shown[^1].id);
    }

    [Fact]
    public void The_price_box_s_yes_opens_the_box_now()
    {
        // Unlike the test above, this one goes through the real message box, so the text row must
        // exist; #0# is where the price goes.
        w.ui.Row(RingBoxWnd.ConfirmPriceMessage, 8, "Open the box now for #0# diamonds?");
        // The message window is created before the message is raised, so that there is something
        // to show it.
        w.ui.mng.GenGUI(GUIType.MESSAGE, true, SubGUIType.NONE, GUIType.NONE, null);
        w.ui.Frames(2);
        // An hour left costs 3600 / 60 = 60 diamonds, so 150 is ample.
        w.owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = 150 });
        var tab = Open(Rec(1, 1, 2));
        w.rings.ringBoxServerData = new pt_royal_box_info_d72e { surplus_times = 2, sum_times = 3, box_id = 1, finisn_time = (ulong)(w.owner.CurTime + 3600) };
        // Sent as a widget event, so the click takes the button's own route instead of the direct
        // handler call in Click.
        tab.ringBoxWnd!.getNowBtn!.SendMessage("OnClick");
        w.ui.Frames(3);
        var box = w.ui.mng.GetGui<MessageInstanceWnd>("")!.panelMessage!;
        Assert.Equal(RingBoxWnd.ConfirmPriceMessage, box.selMess?.id);
        box.oKBt!.sceneObject.SendMessage("OnClick");
        w.ui.Frames(3);
        Assert.True(w.net.sent[^1] is pt_action_d002 { action: RingActions.ClaimBoxNow });
    }

    [Fact]
    public void A_wait_run_out_shows_the_claim_and_lights_the_box()
    {
        var tab = Open(Rec(1, 1, 2));
        // The box ends one second ahead of the clock, so at first it still counts down and the red
        // dot is off.
        w.rings.ringBoxServerData = new pt_royal_box_info_d72e { box_id = 1, finisn_time = (ulong)(w.owner.CurTime + 1) };
        var p = tab.ringBoxWnd!;
        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.MagicRingBoxRed));
        w.owner.SetServerTime(1_000_002);
        // Moving the clock runs no countdown by itself, so its end is called by hand. The clock
        // has to be past the end time first, here by one second.
        p.TimeUp();
        Assert.Equal((false, true), (p.countdownObj!.activeSelf, p.claimBtn!.activeSelf));
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.MagicRingBoxRed));
        Click(p.claimBtn);
        Assert.True(w.net.sent[^1] is pt_action_d002 { action: RingActions.ClaimBox });
    }

    /// <summary>A ring quest in progress: its first condition, the main quest's step and the hero's level decide between message 163 and the road to it.</summary>
    [Theory]
    [InlineData(TaskConditionType.Trial, 52, 30, true)]
    [InlineData(TaskConditionType.Trial, 53, 30, false)]
    [InlineData(TaskConditionType.wildPk, 63, 30, true)]
    [InlineData(TaskConditionType.wildPk, 64, 30, false)]
    [InlineData(TaskConditionType.ToBoxClubNum, 1, 61, true)]
    [InlineData(TaskConditionType.ToBoxClubNum, 1, 62, false)]
    [InlineData(TaskConditionType.Trial, 1, 30, true)]
    [InlineData(TaskConditionType.ToBoxClubNum, 64, 30, true)]
    public void A_quest_in_progress_goes_only_when_its_feature_is_reached(TaskConditionType first, int mainStep, int level, bool refused)
    {
        w.owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = (uint)level });
        // Gives quest 201 the condition under test, with 7 as the value that should turn up in
        // curLevUpNeedLv if the hero is let through.
        w.Condition(201, first, 7);
        // Trial opens when the main quest reaches step 53 and wildPk at step 64. ToBoxClubNum goes
        // by level alone and opens at 62: step 64 with level 30 is still refused.
        w.QuestsAt(mainStep, (201, 1), (202, 3), (203, 2));
        var tab = Open(Rec(3, 0, 0));
        Click(tab.ringDic[3].detailBtn);
        var row = tab.ringDetailsUI!.ringTaskList.Single(t => t.TaskId == 201);
        Assert.True(row.goBtn!.activeSelf);
        // Reset so that a 7 found afterwards can only have been written by this click.
        w.tasks.curLevUpNeedLv = 0;
        shown.Clear();
        Click(row.goBtn);
        Assert.Equal(refused ? new[] { RingTaskItem.NotReachedMessage } : Array.Empty<int>(), shown.Select(m => m.id));
        // A refusal leaves the hub open behind the message; going on to the quest closes it.
        Assert.Equal(refused, w.ui.mng.GetGUI(GUIType.ANGELSWORD)?.isOpen == true);
        Assert.Equal(refused ? 0 : 7, w.tasks.curLevUpNeedLv);
    }

    /// <summary>A finished quest is handed in from its row; a handed-in one has no go button.</summary>
    [Fact]
    public void The_go_button_of_a_finished_quest_hands_it_in_and_a_handed_in_one_has_none()
    {
        // Three states side by side: finished, handed in and 0. Of these, the finished one alone
        // gets a go button.
        w.Quests((201, 2), (202, 3), (203, 0));
        var tab = Open(Rec(3, 0, 0));
        Click(tab.ringDic[3].detailBtn);
        // Building the dictionary throws on a repeated key, so this also proves that no quest
        // fills two visible rows.
        var rows = tab.ringDetailsUI!.ringTaskList.Where(t => t.sceneObject.activeSelf).ToDictionary(t => t.TaskId);
        Assert.Equal((true, false, false), (rows[201].goBtn!.activeSelf, rows[202].goBtn!.activeSelf, rows[203].goBtn!.activeSelf));
        Click(rows[201].goBtn);
        Assert.Equal(201u, w.net.sent.OfType<pt_finish_task_d016>().Single().taskid);
    }
}
