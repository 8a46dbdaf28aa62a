/*
 * Opens the sky wheel and the lucky sign pages in a test UI world, feeds them server messages and
 * checks both what they draw and what they send. `OpenWheel` and `OpenSign` deliver the data
 * first, then register the windows, switch the hub to the tab and run two frames, so a test starts
 * from a filled page. Requests are judged by counting the messages in `world.net.sent`, and
 * refusals by the message ids collected in `told`. The manager `gm`, the time `T` and the diamond
 * setter come from the base fixture.
 */
using System.Numerics;
using Client.features.activity;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The sky wheel's page: each slot's face reads its multiplier, the pointer stops on the face of the slot the
/// server chose, the win popup writes the server's numbers, and a tap while the spin is asked sends nothing;
/// its win list and the lucky sign's record list show a bounded number of lines and hide those past a shorter list;
/// the lucky sign's button is grey without a draw or its price, its popup shows the first sign as it stood at the
/// draw once the server answers, and outside the mainland a draw waits for its diamonds' confirmation.
/// </summary>
[Collection("World")]
public sealed class SkyWheelWindowTests : ActivityMngTestBase
{
    /// <summary>
    /// Ids of the messages told to the player, in order; the constructor starts collecting before
    /// any page is opened.
    /// </summary>
    private readonly List<int> told;

    public SkyWheelWindowTests() => told = ToldMessages();

    /// <summary>
    /// Counts the spins asked since the test began, not since the last check.
    /// </summary>
    private int Spins() => world.net.sent.OfType<pt_action_d002>().Count(a => a.action == ActivityActions.WheelSpin);

    /// <summary>
    /// The reward action is shared between activities and the lucky sign sends it as well, so the
    /// activity id in `data1` must be matched too.
    /// </summary>
    private int Claims() => world.net.sent.OfType<pt_action_three_int_e219>().Count(a => a.action == GMActivityMng.ActRewardAction && a.data1 == (ulong)GmActivityIdType.GM_ACT_DIAMOND_SKY_WHEEL);

    /// <summary>
    /// Opens the hub on the wheel's tab with a stake of 100. `count` is the draws left, `next` the
    /// recharge needed for another draw and `recharge` the amount reached so far. The one win
    /// record carries a markup tag in its name so that a test can see it escaped.
    /// </summary>
    private DiamondFerriswheelWnd OpenWheel(uint count = 2, uint next = 0, uint recharge = 0)
    {
        gm.S2C_GetDimondSkyWheelData(new pt_act_diamond_sky_wheel_d296 { start_time = T - 60, end_time = T + 3600, need_diamo = 100, count = count, recharge = recharge, next_recharge = next,
            infos = { new gamble_record { name = "[b]Rook", item = 15, num = 150 } } });
        new ActivityArea().RegisterWindows();
        world.ui.mng.SwitchToUI(GUIType.KALDRINQINGDIAN, SubGUIType.DIMONDFERRISWHEELWND, GUIType.NONE, true);
        world.ui.Frames(2);
        var hub = Assert.IsType<Q71ActiveMainWnd>(world.ui.mng.GetGUI(GUIType.KALDRINQINGDIAN));
        var tab = Assert.IsType<DiamondFerriswheelWnd>(hub.subWndDictionary[SubGUIType.DIMONDFERRISWHEELWND]);
        // The tab object may exist while hidden, so its being active is checked before a test uses
        // it.
        Assert.True(tab.sceneObject.activeSelf);
        return tab;
    }

    [Fact]
    public void Every_slot_face_reads_its_multiplier_not_its_place()
    {
        var tab = OpenWheel();
        // Comparing the counts first means that a slot added to the table without a label fails
        // here, before the texts are read.
        Assert.Equal(DiamondFerriswheelWnd.SlotTenths.Length, tab.slotLabs.Length);
        var faces = tab.slotLabs.Select(l => l!.text).ToArray();
        // The multipliers are kept in tenths, so 15 is written x1.5 and 10 is written x1 without a
        // decimal.
        Assert.Equal(new[] { "[b]x0.5", "[b]x0.8", "[b]x1", "[b]x1.2", "[b]x1.5", "[b]x2", "[b]x3", "[b]x5" }, faces);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void The_pointer_stops_on_the_face_of_the_chosen_slot(int slot)
    {
        // The answer is delivered without a tap before it, and it alone starts the turn. The test
        // reads the target of the rotation, not its current value, so no frames need to pass.
        var tab = OpenWheel();
        gm.S2C_GetDimondWheelSelect(new pt_act_diamond_sky_wheel_response_d297 { id = (uint)slot });
        Assert.True(tab.isStartWheel);
        // The target is in degrees and the trigonometric functions take radians: 90 becomes about
        // 1.57, which turns the needle from up (0, 1) to left (-1, 0).
        float z = tab.pointRot!.to.Z * MathF.PI / 180;
        // the needle points up at rest; turned by z about the axis it points at (-sin z, cos z)
        var needle = new Vector2(-MathF.Sin(z), MathF.Cos(z));
        // The label's local position is used as a direction from the wheel's centre, so its
        // distance from the centre is divided out.
        var at = tab.slotLabs[slot]!.sceneObject.transform.localPosition;
        var face = Vector2.Normalize(new Vector2(at.X, at.Y));
        // Both vectors have length 1, so their dot product is the cosine of the angle between
        // them; above 0.999 they lie within about 2.6 degrees.
        Assert.True(Vector2.Dot(needle, face) > 0.999f, "the needle points at " + needle + ", slot " + slot + "'s face lies at " + face);
        // Also asks which face lies closest to the needle, so a layout where a neighbouring face
        // is nearer than the chosen one fails as well.
        int nearest = Enumerable.Range(0, tab.slotLabs.Length).MaxBy(s =>
        {
            var p = tab.slotLabs[s]!.sceneObject.transform.localPosition;
            return Vector2.Dot(needle, Vector2.Normalize(new Vector2(p.X, p.Y)));
        });
        Assert.Equal(slot, nearest);
    }

    [Fact]
    public void The_popup_writes_the_server_numbers_and_a_second_tap_sends_no_second_spin()
    {
        var tab = OpenWheel();
        // 500 diamonds cover five stakes of 100, so a second spin could only be held back by the
        // one already waiting.
        Diamonds(500);
        // Both taps come before any answer, and one request must go out.
        tab.OnClickTakePart();
        tab.OnClickTakePart();
        Assert.Single(world.net.sent.OfType<pt_action_d002>(), a => a.action == ActivityActions.WheelSpin);
        gm.S2C_GetDimondWheelSelect(new pt_act_diamond_sky_wheel_response_d297 { id = 4 });
        // This tap falls in the turn itself, after the answer but before the result, and must be
        // ignored as well.
        tab.OnClickTakePart();
        Assert.Single(world.net.sent.OfType<pt_action_d002>(), a => a.action == ActivityActions.WheelSpin);
        // `times` is in tenths like the slots, so 15 is shown as x1.5; the 150 diamonds are
        // written as sent, not worked out from the stake.
        gm.S2C_GetDimondSuccess(new pt_act_diamond_sky_wheel_result_d2b9 { diamond = 150, times = 15 });
        Assert.True(tab.rewardGo!.activeSelf);
        Assert.Equal("150 diamonds at x1.5", tab.getRewardLab!.text);
    }

    // draws left, recharge toward the next, diamonds: the message the tap gives, or 0 when it asks a spin
    [Theory]
    [InlineData(1u, 0u, 99, DiamondFerriswheelWnd.NotEnoughDiamonds)]
    [InlineData(1u, 0u, 100, 0)]
    [InlineData(0u, 0u, 500, DiamondFerriswheelWnd.NothingLeft)]
    [InlineData(0u, 500u, 500, DiamondFerriswheelWnd.RechargeForDraws)]
    public void A_tap_spins_only_with_a_draw_left_and_the_stake_and_says_why_not_otherwise(uint count, uint next, int diamonds, int message)
    {
        var tab = OpenWheel(count, next);
        Diamonds(diamonds);
        tab.OnClickTakePart();
        // A message of 0 in the data stands for a spin: one request and nothing told. Otherwise no
        // request goes out and exactly that one message is told. 99 diamonds fall one short of the
        // stake, and 100 are just enough.
        Assert.Equal(message == 0 ? 1 : 0, Spins());
        Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, told);
    }

    /// <summary>
    /// With no draw left, `next` decides: 500 keeps the page running and shows the recharge
    /// progress, while 0 means that no further draw can be earned and the end panel shows.
    /// </summary>
    [Theory]
    [InlineData(2u, 0u, true, false)]
    [InlineData(0u, 500u, true, true)]
    [InlineData(0u, 0u, false, false)]
    public void The_page_shows_the_wins_the_recharge_toward_the_next_draw_and_whether_any_draw_is_left(uint count, uint next, bool doing, bool recharge)
    {
        // The recharge reached is 200 in each case, so the progress line is switched by `next` and
        // not by the amount itself.
        var tab = OpenWheel(count, next, 200);
        // The running and the ended panels must be opposites; checking them as a pair catches both
        // showing at once.
        Assert.Equal((doing, !doing), (tab.doingGo!.activeSelf, tab.endGo!.activeSelf));
        Assert.Equal(recharge, tab.chargeDimonLab!.sceneObject.activeSelf);
        if (recharge)
            Assert.Equal("Recharge 200/500 for the next draw", tab.chargeDimonLab.text);
        var line = Assert.Single(tab.recordList, l => l.sceneObject.activeSelf);
        // The opening bracket of the name's tag is escaped, so the player's own markup appears as
        // text instead of making the line bold.
        Assert.Contains("[[]b]Rook", line.text);
        Assert.Contains("1.5", line.text);
        Assert.Contains("150", line.text);
        Assert.Equal(count.ToString(), tab.haveTimesLab!.text);
    }

    [Fact]
    public void The_win_list_shows_at_most_its_latest_lines_and_a_shorter_list_hides_the_lines_past_it()
    {
        var tab = OpenWheel();
        // 500 records are more than the list may show, and each has its own name, so the lines
        // that were kept can be told apart.
        var many = new pt_act_diamond_sky_wheel_d296 { start_time = T - 60, end_time = T + 3600, need_diamo = 100, count = 2 };
        for (int i = 0; i < 500; i++)
            many.infos.Add(new gamble_record { name = "P" + i, item = 10, num = i });
        gm.S2C_GetDimondSkyWheelData(many);
        world.ui.Frames(1);
        // Counts the lines created, hidden ones included, so the bound holds for the objects and
        // not just for what is visible.
        Assert.True(tab.recordList.Count <= DiamondFerriswheelWnd.MaxRecords);
        var shown = tab.recordList.Where(l => l.sceneObject.activeSelf).ToList();
        Assert.Equal(DiamondFerriswheelWnd.MaxRecords, shown.Count);
        // The first record of the message heads the list, so the bound cuts the tail of what the
        // server sent.
        Assert.Contains("P0[-]", shown[0].text);

        // Two records follow a full list. The lines past them must be hidden, or old winners would
        // stay under the new ones.
        gm.S2C_GetDimondSkyWheelData(new pt_act_diamond_sky_wheel_d296 { start_time = T - 60, end_time = T + 3600, need_diamo = 100, count = 2,
            infos = { new gamble_record { name = "Rook", item = 15, num = 150 }, new gamble_record { name = "Vex", item = 20, num = 200 } } });
        world.ui.Frames(1);
        shown = tab.recordList.Where(l => l.sceneObject.activeSelf).ToList();
        Assert.Equal(2, shown.Count);
        Assert.Contains("Rook", shown[0].text);
        Assert.Contains("Vex", shown[1].text);
    }

    [Fact]
    public void The_lucky_signs_record_list_shows_at_most_its_latest_lines_and_a_shorter_list_hides_the_lines_past_it()
    {
        // The text of a line comes from this configuration entry, with the name put in for `#0#`
        // and the diamonds for `#1#`, so it must be in place before the page fills its records.
        var para = new Client.config.ParaConfigRefTable();
        para.infoList.Add(new Client.config.ParaConfigRef { id = GmRankUI.LuckRecordText, des = "#0# drew a sign worth #1# diamonds" });
        Client.Tests.config.ConfigTestRoot.Put("paraConfig", para);
        var many = new pt_act_god_luck_d2bd { start_time = T - 60, end_time = T + 3600, need_diamo = 100, count = 2 };
        for (int i = 0; i < 500; i++)
            many.infos.Add(new god_luck_record { name = "P" + i, diamond = (uint)i });
        gm.S2C_GotsShangshangqianInfo(many);
        new ActivityArea().RegisterWindows();
        world.ui.mng.SwitchToUI(GUIType.KALDRINQINGDIAN, SubGUIType.SHANGSHANGQIAN, GUIType.NONE, true);
        world.ui.Frames(2);
        var hub = Assert.IsType<Q71ActiveMainWnd>(world.ui.mng.GetGUI(GUIType.KALDRINQINGDIAN));
        var tab = Assert.IsType<SsQianWnd>(hub.subWndDictionary[SubGUIType.SHANGSHANGQIAN]);
        // Refills the page directly, so the checks do not depend on when it would refresh itself.
        tab.Refresh();
        Assert.True(tab.allItems.Count <= SsQianWnd.MaxRecords);
        // The lines are held in a dictionary, so they are sorted by key before their order is
        // compared.
        var shown = tab.allItems.OrderBy(r => r.Key).Where(r => r.Value.sceneObject.activeSelf).Select(r => r.Value.valueLab!.text).ToList();
        Assert.Equal(SsQianWnd.MaxRecords, shown.Count);
        Assert.Equal("P0 drew a sign worth 0 diamonds", shown[0]);

        gm.S2C_GotsShangshangqianInfo(new pt_act_god_luck_d2bd { start_time = T - 60, end_time = T + 3600, need_diamo = 100, count = 2,
            infos = { new god_luck_record { name = "Rook", diamond = 30 }, new god_luck_record { name = "Vex", diamond = 50 } } });
        tab.Refresh();
        shown = tab.allItems.OrderBy(r => r.Key).Where(r => r.Value.sceneObject.activeSelf).Select(r => r.Value.valueLab!.text).ToList();
        Assert.Equal(new[] { "Rook drew a sign worth 30 diamonds", "Vex drew a sign worth 50 diamonds" }, shown);
    }

    [Fact]
    public void Closing_during_a_spin_collects_the_draw_once_and_an_ended_wheel_closes_the_hub()
    {
        var tab = OpenWheel();
        // Starts a turn towards slot 3, so the hub is closed while a draw is still uncollected.
        gm.S2C_GetDimondWheelSelect(new pt_act_diamond_sky_wheel_response_d297 { id = 3 });
        world.ui.mng.HideGUI(GUIType.KALDRINQINGDIAN);
        world.ui.Frames(2);
        Assert.False(tab.isStartWheel);
        // Closing ends the turn and sends the claim itself, so the reward does not depend on the
        // animation running to its end.
        Assert.Equal(1, Claims());
        // Runs past the full length of a spin, so a timer left over from the closed page would
        // show up here as a second claim.
        world.ui.Seconds(DiamondFerriswheelWnd.SpinSeconds + 1);
        Assert.Equal(1, Claims());

        OpenWheel();
        Assert.True(world.ui.mng.IsOpen(GUIType.KALDRINQINGDIAN));
        // An end of zero stops the wheel, and the hub standing open on it must close within the
        // next frames.
        gm.S2C_GetDimondSkyWheelData(new pt_act_diamond_sky_wheel_d296 { start_time = T - 60, end_time = 0 });
        world.ui.Frames(2);
        Assert.False(world.ui.mng.IsOpen(GUIType.KALDRINQINGDIAN));
    }

    /// <summary>
    /// Counts lucky sign draws: the same action as a wheel claim, told apart by the activity id in
    /// `data1`.
    /// </summary>
    private int Draws() => world.net.sent.OfType<pt_action_three_int_e219>().Count(a => a.action == GMActivityMng.ActRewardAction && a.data1 == (ulong)GmActivityIdType.GM_ACT_UPUP_SIGN);

    /// <summary>
    /// Only the first sign, the draws left and the recharge figures vary between tests; the other
    /// two signs stay at 20 and 30, and a draw costs 100.
    /// </summary>
    private static pt_act_god_luck_d2bd Sign(uint first, uint count, uint recharge = 0, uint next = 0) =>
        new() { start_time = T - 60, end_time = T + 3600, showdiamo1 = first, showdiamo2 = 20, showdiamo3 = 30, need_diamo = 100, count = count, recharge = recharge, next_recharge = next };

    /// <summary>
    /// Opens the same hub as `OpenWheel`, on the lucky sign's tab. The window is fetched through
    /// the hub's dictionary of sub-windows, so the test holds the very page that is shown.
    /// </summary>
    private SsQianWnd OpenSign(pt_act_god_luck_d2bd data)
    {
        gm.S2C_GotsShangshangqianInfo(data);
        new ActivityArea().RegisterWindows();
        world.ui.mng.SwitchToUI(GUIType.KALDRINQINGDIAN, SubGUIType.SHANGSHANGQIAN, GUIType.NONE, true);
        world.ui.Frames(2);
        var hub = Assert.IsType<Q71ActiveMainWnd>(world.ui.mng.GetGUI(GUIType.KALDRINQINGDIAN));
        return Assert.IsType<SsQianWnd>(hub.subWndDictionary[SubGUIType.SHANGSHANGQIAN]);
    }

    // draws left, diamonds (a draw costs 100), recharge toward the next draw: whether the button takes a draw
    // (and the claimable dot with it) and the recharge progress shown
    [Theory]
    [InlineData(1u, 100, 0u, true, null)]
    [InlineData(1u, 99, 0u, false, null)]
    [InlineData(0u, 500, 300u, false, "40/300")]
    public void The_draw_button_is_grey_and_untouchable_without_a_draw_or_its_price(uint count, int diamonds, uint next, bool can, string? progress)
    {
        // The diamonds are set before the page opens, so the button's first state is already
        // worked out from them.
        Diamonds(diamonds);
        // 40 is passed as the recharge in each case, yet the progress shows only where a next step
        // is given, as 40/300.
        var tab = OpenSign(Sign(50, count, 40, next));
        // The button's collider and its grey look are checked separately, since one could change
        // without the other and leave a button that looks live but takes no tap.
        Assert.Equal(can, tab.gotBtn!.GetComponent<WidgetCollider>()!.enabled);
        Assert.Equal(can ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray, tab.gotBg!.CurMaterialType);
        Assert.Equal(can, gm.CanReceiveShangshangqianTip);
        Assert.Equal(progress != null, tab.chargeNum!.sceneObject.activeSelf);
        if (progress != null)
            Assert.Equal(progress, tab.chargeNum.text);
    }

    [Fact]
    public void A_draws_popup_shows_the_first_sign_as_it_stood_at_the_draw_once_the_server_answers()
    {
        Diamonds(500);
        var tab = OpenSign(Sign(50, 2));
        tab.OnClickQian();
        Assert.Equal(1, Draws());
        Assert.False(tab.gotTck!.activeSelf);                 // nothing shown before the answer
        // The answer already carries the next state: a first sign of 80 and one draw fewer.
        gm.S2C_GotsShangshangqianInfo(Sign(80, 1));
        Assert.True(tab.gotTck.activeSelf);
        // The popup keeps the 50 that was on the page at the tap, while the page behind it moves
        // on to 80. Reading the popup's number from the new data would show 80 twice.
        Assert.Equal(("50", "80"), (tab.gotNum!.text, tab.qianNum[0]!.text));
        tab.OnClickCloseTck();
        gm.S2C_GotsShangshangqianInfo(Sign(90, 1));              // data that follows no draw opens nothing
        Assert.False(tab.gotTck.activeSelf);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Outside_the_mainland_a_draw_goes_only_once_its_diamonds_are_confirmed(bool confirm, int sent)
    {
        // The edition is read from the static `GameCenter.instance`, so the test sets up one of
        // its own, on an object made inactive before the component is added.
        var root = new SceneObject("GameCenter");
        root.SetActive(false);
        GameCenter.instance = root.AddComponent<GameCenter>();
        GameCenter.instance.curEditionCode = Client.shell.EditionCode.EN;
        try
        {
            Diamonds(500);
            var tab = OpenSign(Sign(50, 2));
            var asked = new List<(int diamonds, Action? yes)>();
            // The confirmation is only recorded, with its callback, so the test can look at the
            // state before any answer and then choose whether to say yes.
            world.ui.service.OnDiamondTipUIEvent += (d, yes) => asked.Add((d, yes));
            tab.OnClickQian();
            // Asked exactly once, for the price of one draw; no request may have gone out yet.
            Assert.Equal(100, Assert.Single(asked).diamonds);
            Assert.Equal(0, Draws());
            if (confirm)
                asked[0].yes!();
            Assert.Equal(sent, Draws());
        }
        finally
        {
            // The instance is static and would outlive this test, so it is cleared even when a
            // check fails; otherwise later tests would run under this edition.
            GameCenter.instance = null;
            SceneObject.Destroy(root);
        }
    }
}
