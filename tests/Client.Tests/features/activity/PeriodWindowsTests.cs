/*
 * Tests the quick fight, the double periods and the rating invitation by feeding server packets to
 * the activity manager, opening windows through the UI manager and reading labels, sent packets
 * and prompts. The constructor fills the parameter, VIP and item tables before registering windows
 * and attaching a bag to the player, since uses, price, free cells and item order come from them.
 * The packet or data is set before a window opens, and some tests then send a second packet to see
 * whether the open window follows it. Dispose detaches the bag before the base world goes.
 */
using Client.actors;
using Client.config;
using Client.features.activity;
using Client.features.forging;
using Client.features.items;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The activity manager's small windows: the quick fight's uses, price and bag test (one fight asked per
/// answer, the recycle window offered when the items would not fit), its result with the best items first
/// and cells past a shorter result hidden; the double periods' range and countdown as the window opens, the
/// celebration hub as their frame; the rating invitation opened outside the mainland edition once.
/// </summary>
[Collection("World")]
public sealed class PeriodWindowsTests : ActivityMngTestBase
{
    /// <summary>
    /// The worked numbers below rest on these: 10 base minutes plus a packet's extra time give the
    /// length of a fight, and its expected items are held against 20 empty cells.
    /// </summary>
    private const int Price = 25, BaseMinutes = 10, BagCells = 20;
    private readonly InventoryMng bag = new();
    private readonly List<MessageST> told = new();

    public PeriodWindowsTests()
    {
        // The rows are keyed by the ids the window itself uses to look up price and base minutes.
        // The row with id 2 sets the size of the bag, in both of its value fields.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable
        {
            infoList = { new() { id = QuickFightWnd.PricePara, intVal = Price }, new() { id = QuickFightWnd.BaseMinutesPara, intVal = BaseMinutes }, new() { id = 2, val = BagCells, intVal = BagCells } },
        });
        // Level 0 has two uses a day and level 3 has four; the expected texts such as (1/2) and
        // (3/4) come from here.
        ConfigTestRoot.Put("VIPexp", new VIPexpRefTable { infoList = { new() { level = 0, offlinetime = 2 }, new() { level = 3, offlinetime = 4 } } });
        // Stone and Shard share quality 1 on purpose, so that the result's order has a tie to
        // settle by id.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList = { new() { id = 20001, name = "Stone", quality = 1 }, new() { id = 20002, name = "Gem", quality = 4 }, new() { id = 20003, name = "Shard", quality = 1 }, new() { id = 20004, name = "Orb", quality = 3 } },
        });
        new ActivityArea().RegisterWindows();
        ForgingWindows.RegisterAll();
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
        world.ui.service.UpdateClientMsg += told.Add;
    }

    public override void Dispose()
    {
        bag.UnRegist();
        GameCenter.inventoryMng = null;
        base.Dispose();
    }

    /// <summary>
    /// Runs the attached click handler directly. It flips no toggle, and it throws if the object is
    /// missing or no handler was attached, so a window that forgot to wire its button fails the
    /// test.
    /// </summary>
    private static void Click(SceneObject? o) => TouchListener.Get(o!).onClick!(o!);

    private void Vip(int level) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.VipLevel, data = (uint)level });

    /// <summary>
    /// Counts the fights asked for; other requests in the same packet type are skipped by their
    /// action.
    /// </summary>
    private int Fights() => world.net.sent.OfType<pt_action_d002>().Count(a => a.action == ActivityActions.QuickFight);

    /// <summary>
    /// Runs two frames after the switch before the window is fetched, so that labels are read once
    /// it has been set up.
    /// </summary>
    private T Open<T>(GUIType type) where T : GUIBase
    {
        world.ui.mng.SwitchToUI(type, GUIType.NONE, true);
        world.ui.Frames(2);
        return world.ui.mng.GetGui<T>("")!;
    }

    /// <summary>
    /// The first figure is uses less used, and it must stay signed: 2 - 4 reads -2, where plain
    /// uint arithmetic would wrap to 4294967294.
    /// </summary>
    [Theory]
    [InlineData(4, 1u, "(3/4)")]
    [InlineData(4, 4u, "(0/4)")]
    [InlineData(2, 4u, "(-2/2)")]          // uses made before the VIP level dropped
    [InlineData(0, 0u, "(0/0)")]
    public void The_uses_left_read_against_the_uses_of_the_day(int uses, uint used, string shown) =>
        Assert.Equal(shown, QuickFightWnd.TimesText(uses, used));

    /// <summary>
    /// The bound is strict. 100 + 25 minutes are expected to give 120 items, so 120 free cells fail
    /// and 121 pass; 10 + 5 minutes give 14, so 14 fail and 15 pass.
    /// </summary>
    [Theory]
    [InlineData(100, 25u, 120, false)]
    [InlineData(100, 25u, 121, true)]       // fewer items expected than the free cells
    [InlineData(10, 5u, 15, true)]
    [InlineData(10, 5u, 14, false)]
    public void A_fight_needs_more_free_cells_than_the_items_it_is_expected_to_give(int baseMinutes, uint extra, int free, bool fits) =>
        Assert.Equal(fits, QuickFightWnd.Fits(QuickFightWnd.ExpectedItems(baseMinutes, extra), free));

    [Theory]
    [InlineData(0, (byte)0, 0u, "(2/2)", true)]
    [InlineData(0, (byte)1, 1u, "(1/2)", false)]
    [InlineData(3, (byte)1, 1u, "(3/4)", false)]
    public void The_offer_shows_the_vip_levels_uses_and_the_free_mark_or_the_price(int vip, byte isFree, uint used, string times, bool free)
    {
        Vip(vip);
        gm.quickFightData = new pt_quick_battle_info_d72a { is_free = isFree, used_times = used, extra_time = 5 };
        var w = Open<QuickFightWnd>(GUIType.QUICKFIGHT);
        Assert.Equal(times, w.times!.text);
        // The free mark and the price exclude each other, and is_free = 0 is the value that shows
        // the mark.
        Assert.Equal((free, !free), (w.freeLab!.activeSelf, w.diamondLab!.sceneObject.activeSelf));
        // The price text is filled in even while its label is hidden behind the free mark.
        Assert.Equal(Price.ToString(), w.diamondLab.text);
        Assert.Equal("Your VIP level adds 5 minutes", w.addMinuteLab!.text);
        // The guide's text is computed without the window and must agree with it for the same
        // level and uses.
        Assert.Equal(QuickFightWnd.TimesText(QuickFightWnd.UsesOfVip(vip), used), QuickFightWnd.GuideUses());
    }

    [Fact]
    public void The_offer_follows_the_uses_the_server_tells_while_it_is_open()
    {
        gm.quickFightData = new pt_quick_battle_info_d72a { is_free = 0, used_times = 0, extra_time = 5 };
        var w = Open<QuickFightWnd>(GUIType.QUICKFIGHT);
        // The checks follow without a frame between, so the open window must redraw within the
        // handler. With is_free = 1 the red point has to be off as well.
        gm.S2C_GotQuickFightData(new pt_quick_battle_info_d72a { is_free = 1, used_times = 1, extra_time = 7 });
        Assert.Equal(("(1/2)", "Your VIP level adds 7 minutes", false), (w.times!.text, w.addMinuteLab!.text, w.freeLab!.activeSelf));
        Assert.False(owner.HaveRedPoint(FunctionTipTag.QuickFight));
    }

    [Fact]
    public void A_fight_is_asked_once_until_its_answer_comes()
    {
        // An extra time of 5 gives 15 minutes and 14 expected items, which fit the 20 empty cells,
        // so the bag test does not interfere with the clicks.
        gm.quickFightData = new pt_quick_battle_info_d72a { is_free = 0, extra_time = 5 };
        var w = Open<QuickFightWnd>(GUIType.QUICKFIGHT);
        Click(w.fightBtn);
        Click(w.fightBtn);
        Assert.Equal(1, Fights());
        Assert.True(gm.QuickFightPending);
        // A refusal ends the waiting just as a result does; without that, one refused fight would
        // block later ones.
        gm.S2C_Refused(new pt_error_info_d001());
        Click(w.fightBtn);
        Assert.Equal(2, Fights());
        gm.S2C_GotQuickFightResultData(new pt_quick_battle_result_d72b { old_lev = 3, new_lev = 4 });
        Assert.False(gm.QuickFightPending);
    }

    [Fact]
    public void Without_room_for_the_items_the_recycle_window_is_offered_over_the_offer_and_nothing_is_asked()
    {
        gm.quickFightData = new pt_quick_battle_info_d72a { is_free = 0, extra_time = 15 };  // 25 minutes: 24 items, 20 cells
        var w = Open<QuickFightWnd>(GUIType.QUICKFIGHT);
        Click(w.fightBtn);
        Assert.Equal(0, Fights());
        // Exactly one prompt is expected; Assert.Single fails on none and on a second one alike.
        var msg = Assert.Single(told, m => m.messID == QuickFightWnd.BagFullMessage);
        msg.delYes!(Array.Empty<object?>());
        world.ui.Frames(2);
        Assert.True(world.ui.mng.IsOpen(GUIType.RECYCLE));
        // The recycle window must have the offer as its base, which is what keeps it over the
        // offer and does not replace it.
        Assert.Equal(GUIType.QUICKFIGHT, world.ui.mng.GetGUI(GUIType.RECYCLE)!.baseOn);
    }

    [Fact]
    public void The_result_shows_the_levels_gold_and_experience_and_the_best_items_first()
    {
        // No window is opened here: the result packet has to open it by itself.
        gm.S2C_GotQuickFightResultData(Result(20001, 20002, 20003, 20004));
        world.ui.Frames(2);
        var w = (QuickFightResultWnd)world.ui.mng.GetGUI(GUIType.QUICKFIGHTRESULT)!;
        Assert.Equal(("3", "4", "800", "500"), (w.levBefore!.text, w.levAfter!.text, w.goldLab!.text, w.expLab!.text));
        // The list runs upwards by quality: 20001 and 20003 at 1, 20004 at 3, 20002 at 4. The grid
        // shows it reversed, so a change to the sort turns both expectations.
        Assert.Equal(new[] { 20001, 20003, 20004, 20002 }, w.list.Select(i => i.EID));   // by quality, equal ones by id
        Assert.Equal(new[] { 20002, 20004, 20003, 20001 }, Shown(w));                   // the best first in the grid

        // a later data message redraws it: each item once
        gm.quickFightData = new pt_quick_battle_info_d72a { is_free = 1, used_times = 1 };
        Assert.Equal(4, Shown(w).Length);

        // a shorter result hides the cells past it
        gm.S2C_GotQuickFightResultData(Result(20002));
        Assert.Equal(new[] { 20002 }, Shown(w));
    }

    private static pt_quick_battle_result_d72b Result(params uint[] items)
    {
        var r = new pt_quick_battle_result_d72b { old_lev = 3, new_lev = 4, coin = 800, exp = 500 };
        foreach (var i in items)
            r.items.Add(new item_list { item_id = i, item_num = 1 });
        return r;
    }

    /// <summary>
    /// Returns the item ids of the active cells in child order, which stands for the order on
    /// screen. Hidden cells are skipped, since cells from a longer result stay in the grid.
    /// </summary>
    private static int[] Shown(QuickFightResultWnd w)
    {
        var shown = new List<int>();
        var t = w.itemGrid!.transform;
        // Reads each cell's item through ItemUI, so an active cell that holds no item throws and
        // cannot be counted by mistake.
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).sceneObject is { activeSelf: true } cell)
                shown.Add(cell.GetComponent<ItemUI>()!.EQInfo!.EID);
        return shown.ToArray();
    }

    /// <summary>
    /// The offsets are seconds from T. The end alone decides the countdown, and it is exclusive: at
    /// an end of T + 0 the period is already over.
    /// </summary>
    [Theory]
    [InlineData(-60, 3600, true)]
    [InlineData(600, 3600, true)]           // told before it starts: counted down to its end all the same
    [InlineData(-3600, 0, false)]           // ended exactly now
    [InlineData(-3600, -60, false)]
    public void A_double_period_shows_its_range_and_counts_down_only_before_its_end(int start, int end, bool counting)
    {
        gm.S2C_GotOperateActTime(new pt_activity_time_com_d293 { sort = GMActivityMng.SortDoubleExp, start_time = (uint)(T + start), end_time = (uint)(T + end) });
        var w = Open<DoubleExpActWnd>(GUIType.DOUBLEEXPACT);
        // The range is shown in each case, including periods already over; only the countdown
        // depends on the end.
        Assert.Equal(ActivityText.Period(T + start, T + end), w.activeTime!.text);
        Assert.Equal(counting, w.countDownTime!.sceneObject.activeSelf);
        Assert.Equal(counting, w.countDownTime.IsStartTimer);
    }

    [Fact]
    public void A_period_told_while_its_window_is_open_shows_at_the_next_opening()
    {
        gm.S2C_GotOperateActTime(new pt_activity_time_com_d293 { sort = GMActivityMng.SortRewardDouble, start_time = T - 60, end_time = T + 60 });
        var w = Open<RewardDoubleWnd>(GUIType.REWARDDOUBLE);
        string first = w.activeTime!.text;
        // The end moves from one minute to two hours after T, enough to change the clock text. The
        // open window must still keep its first text, because the period is read only on opening.
        gm.S2C_GotOperateActTime(new pt_activity_time_com_d293 { sort = GMActivityMng.SortRewardDouble, start_time = T - 60, end_time = T + 7200 });
        Assert.Equal(first, w.activeTime.text);
        world.ui.mng.HideGUI(GUIType.REWARDDOUBLE);
        w = Open<RewardDoubleWnd>(GUIType.REWARDDOUBLE);
        Assert.Equal(ActivityText.Period(T - 60, T + 7200), w.activeTime!.text);
    }

    [Fact]
    public void Under_a_double_period_the_hub_is_its_frame_and_a_toggle_opens_the_hub_on_that_tab()
    {
        // A running diamond wheel gives the hub a tab to show; without it there would be no toggle
        // to press.
        gm.S2C_GetDimondSkyWheelData(new pt_act_diamond_sky_wheel_d296 { start_time = T - 60, end_time = T + 3600, need_diamo = 100 });
        gm.S2C_GotOperateActTime(new pt_activity_time_com_d293 { sort = GMActivityMng.SortDoubleExp, start_time = T - 60, end_time = T + 3600 });
        Open<DoubleExpActWnd>(GUIType.DOUBLEEXPACT);
        var hub = (Q71ActiveMainWnd)world.ui.mng.GetGUI(GUIType.KALDRINQINGDIAN)!;
        // The hub must still stand as the frame after 1.5 seconds, not merely on the frame it
        // opened in.
        world.ui.Seconds(1.5f);
        Assert.True(hub.AsFrame && hub.isOpen);
        Assert.Equal(SubGUIType.NONE, hub.curSubGUIType);              // no page of its own under the period's window
        Assert.True(hub.ferrisWheelToggle!.sceneObject.activeSelf);
        // The toggle is set before the click because Click only calls the handler and does not
        // change the toggle's own state.
        hub.ferrisWheelToggle.Set(true, false);
        Click(hub.ferrisWheelToggle.sceneObject);
        world.ui.Frames(2);
        // The pattern accepts a window that is gone as well as one that is merely closed.
        Assert.False(world.ui.mng.GetGui<DoubleExpActWnd>("") is { isOpen: true });
        hub = (Q71ActiveMainWnd)world.ui.mng.GetGUI(GUIType.KALDRINQINGDIAN)!;
        Assert.False(hub.AsFrame);
        Assert.Equal(SubGUIType.DIMONDFERRISWHEELWND, hub.curSubGUIType);
    }

    [Fact]
    public void Under_a_double_period_the_hub_stays_open_with_no_activity_running()
    {
        // No activity packet is sent besides the period, so the hub has no running tab. It must
        // not close itself for that while it serves as the frame.
        gm.S2C_GotOperateActTime(new pt_activity_time_com_d293 { sort = GMActivityMng.SortRewardDouble, start_time = T - 60, end_time = T + 60 });
        Open<RewardDoubleWnd>(GUIType.REWARDDOUBLE);
        world.ui.Seconds(1.5f);
        Assert.True(world.ui.mng.GetGui<RewardDoubleWnd>("") is { isOpen: true });
        Assert.True(world.ui.mng.GetGUI(GUIType.KALDRINQINGDIAN) is Q71ActiveMainWnd { isOpen: true });
    }

    [Theory]
    [InlineData(EditionCode.Dalu, false)]
    [InlineData(EditionCode.GaoAaoTai, true)]
    [InlineData(EditionCode.HanGuo, true)]
    [InlineData(EditionCode.EN, true)]
    public void The_rating_invitation_opens_outside_the_mainland_edition_once_while_it_exists(EditionCode edition, bool opens)
    {
        var root = new SceneObject("GameCenter");
        root.SetActive(false);                 // the edition alone: the shell does not start
        GameCenter.instance = root.AddComponent<GameCenter>();
        GameCenter.instance.curEditionCode = edition;
        int invited = 0;
        gm.OnGradeEvaluate += () => invited++;
        gm.S2C_GotGradeEvaluate(new pt_comment_d29e());
        world.ui.Frames(1);
        Assert.Equal(opens, world.ui.mng.IsOpen(GUIType.GRADEACTIVTY));
        // A second packet arrives after the first was handled, and the count must stay at one; in
        // the mainland edition it stays at zero.
        gm.S2C_GotGradeEvaluate(new pt_comment_d29e());
        Assert.Equal(opens ? 1 : 0, invited);
        // The static is cleared so that tests run later in this process do not see the edition set
        // here.
        GameCenter.instance = null;
    }
}
