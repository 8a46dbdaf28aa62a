/*
 * Drives the main board as a player meets it: each test opens it on a real root through OpenBoard,
 * pushes server messages or manager values in, and reads the board's buttons, timers and sent
 * requests. The constructor swaps the static table lookups for the small table held here and
 * Dispose puts the old ones back, so the tests share static state and must clean up after
 * themselves. Time moves only as frames are run, ten to a second, while the server's clock is set
 * by hand with SetServerTime. The last tests, and the one on the soonest end, call static helpers
 * of the board without opening it.
 */
using Client.actors;
using Client.config;
using Client.features.recharge;
using Client.hud;
using Client.net;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.hud;

/// <summary>The main board on the real root: locks and red points of the feature buttons, its requests and subscriptions per opening, the bag warning.</summary>
[Collection("shell")]
public sealed class MainFightWndTests : IDisposable
{
    private readonly RootFixture f = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so these two hold the lookups as they
    /// stood before the test swapped them. Saving them inside the constructor after the swap would
    /// restore the test's own table.
    /// </summary>
    private readonly Func<IReadOnlyList<SysOpenRef>> rowsBefore = MainPlayerMng.SysOpenRows;
    private readonly Func<int, SysOpenRef?> rowBefore = MainFightWnd.SysOpenRow;
    /// <summary>
    /// The hero enters at level 1, so the row with openLvl 10 is the one still closed when the
    /// board opens; raising the level to 10 opens it during play. The Skill row differs from the
    /// others in its tab, which is what keeps its button locked.
    /// </summary>
    private readonly List<SysOpenRef> rows = new()
    {
        new() { id = 1, sysId = (int)FunctionType.Bag, tab = 1 },
        new() { id = 2, sysId = (int)FunctionType.Forging, tab = 1 },
        new() { id = 3, sysId = (int)FunctionType.Entourage, tab = 1, openLvl = 10, position = MainFightWnd.EntourageWidget },
        new() { id = 4, sysId = (int)FunctionType.Skill, tab = 2 },
    };
    /// <summary>
    /// Both stay null until OpenBoard has run; a test that uses them must call it first.
    /// </summary>
    private MainPlayerMng mng = null!;
    private MainPlayerInfo info = null!;

    /// <summary>
    /// xUnit builds a new instance for each test, so the swap is made anew each time. The lambdas
    /// read the list when called, not when assigned.
    /// </summary>
    public MainFightWndTests()
    {
        MainPlayerMng.SysOpenRows = () => rows;
        MainFightWnd.SysOpenRow = id => rows.FirstOrDefault(r => r.id == id);
    }

    /// <summary>
    /// The static lookups go back before the root is torn down, since a later test class would
    /// otherwise still read this instance's rows. The login manager may not exist if a test failed
    /// early, hence the null check.
    /// </summary>
    public void Dispose()
    {
        MainPlayerMng.SysOpenRows = rowsBefore;
        MainFightWnd.SysOpenRow = rowBefore;
        GameCenter.loginMng?.UnRegist();
        f.Dispose();
    }

    /// <summary>
    /// Brings the game to a running dungeon with the board open. The order matters: the login
    /// screen has to finish clearing windows before the board is shown, or it would be swept away,
    /// and the hero and his manager must exist before the board reads them. The closing assertion
    /// makes a failed opening show here and not as a puzzling failure later in a test.
    /// </summary>
    private MainFightWnd OpenBoard()
    {
        f.Create();
        f.RunUntilLoginWaits();                         // the login screen has cleaned the windows up
        f.Place(GameCenter.STATE_RUN_DUNGEON);
        info = new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 1 });
        mng = MainPlayerMng.CreateNew(info);
        MsgHander.ProcComand(new pt_task_list_d013 { tasks = { new task_list_info { taskid = 1, taskstep = 3, state = 1 } } });
        GameCenter.uIMng!.SwitchToUI(GUIType.MAINFIGHT, GUIType.NONE, true);
        var w = (MainFightWnd)GameCenter.uIMng.GetGUI(GUIType.MAINFIGHT)!;
        Assert.True(w.isOpen);
        return w;
    }

    /// <summary>
    /// Counts the requests with this action number, whichever of the two message types carried it.
    /// The list of sent messages is never emptied here, so the result is a running total since the
    /// root was made: a second opening that asks again turns 1 into 2.
    /// </summary>
    private int Sent(int action) => f.net.sent.Count(m => m is pt_action_d002 a && a.action == action || m is pt_action_int_d003 b && b.action == action);

    /// <summary>
    /// The reply is sent three times with the state that marks a contact who added the hero: once
    /// with the function closed, once with it open, and once after the notice was opened and
    /// hidden. The reply with state 4 in between shows that not every list of contacts brings the
    /// notice back.
    /// </summary>
    [Fact]
    public void The_recent_contacts_notice_follows_a_contact_who_added_the_hero_and_hides_once_opened_until_the_next_such_reply()
    {
        var w = OpenBoard();
        static pt_friends_info_d107 Contacts(byte state) => new() { add_or_remove = 1, history_info_list = { new history_info_list { uid = 3001, object_name = "Dee", friend_state = state } } };
        // closed friends function: the notice never shows
        MsgHander.ProcComand(Contacts(1));
        Assert.False(w.friendHistory!.activeSelf);
        // The table has no row for this function, so the test opens it by adding to the list
        // directly and then repeats the reply, which is what makes the board look again.
        mng.OpenFunctionList.Add(FunctionType.Friend);
        MsgHander.ProcComand(Contacts(1));
        Assert.True(w.friendHistory.activeSelf);

        w.OnClickFriendHietory(null);
        Assert.False(w.friendHistory.activeSelf);
        Assert.False(GameCenter.newMyFriendMng!.HasHistory);
        Assert.True(GameCenter.uIMng!.IsOpen(GUIType.HISTORYITEMS));
        // a reply whose contacts only praised keeps it hidden; one who added the hero brings it back
        MsgHander.ProcComand(Contacts(4));
        Assert.False(w.friendHistory.activeSelf);
        MsgHander.ProcComand(Contacts(1));
        Assert.True(w.friendHistory.activeSelf);
    }

    /// <summary>
    /// A red point added to the manager reaches a button only if that button is open, the entourage
    /// button being the exception. The entourage and skill buttons are both locked here, for
    /// different reasons, so the two red point results can be told apart.
    /// </summary>
    [Fact]
    public void Feature_buttons_show_their_locks_and_only_an_open_button_shows_its_red_point_but_the_companions()
    {
        var w = OpenBoard();
        Assert.True(w.bagBut!.hadOpen);
        Assert.True(w.equipBtn!.hadOpen);
        Assert.False(w.entourageBtn!.hadOpen);
        Assert.True(w.entourageBtn.lockObj!.activeSelf);
        Assert.False(w.skillBtn!.hadOpen);               // its function opened on tab 2, not tab 1

        // The tags do not carry the buttons' names: Strenge lights the equipment button.
        mng.AddRedPoint(FunctionTipTag.Strenge);
        mng.AddRedPoint(FunctionTipTag.Skill);
        mng.AddRedPoint(FunctionTipTag.Entourage);
        Assert.True(w.equipBtn.redPoint!.activeSelf);
        Assert.False(w.skillBtn.redPoint!.activeSelf);   // locked
        Assert.True(w.entourageBtn.redPoint!.activeSelf); // the companions show theirs locked or not
        mng.DeleteRedPoint(FunctionTipTag.Strenge);
        Assert.False(w.equipBtn.redPoint.activeSelf);
    }

    /// <summary>
    /// The level message is the only trigger: 10 meets the openLvl of row 3, the button opens, and
    /// the presentation starts with that row while SysFunOpenID holds its id. The id returns to 0
    /// when the presentation ends, 40 frames or four seconds later at most.
    /// </summary>
    [Fact]
    public void A_function_that_opens_during_play_opens_its_button_then_starts_its_presentation()
    {
        var w = OpenBoard();
        info.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 10 });
        Assert.True(w.entourageBtn!.hadOpen);
        Assert.True(w.sysFunWnd!.sceneObject.activeSelf);
        Assert.Equal(3, w.sysFunWnd.refInfo!.id);
        Assert.Equal(3, mng.SysFunOpenID);
        // The icon's parent is measured, as the flight is judged by where that object stands.
        var icon = w.sysFunWnd.sysFunIcon!.transform.parent!;
        f.Frames(20);                                    // the tip waits, then the icon flies towards the button
        var target = w.entourageBtn.transform.position;
        // The distance from the presentation to the button is the yardstick: the icon must have
        // come more than 20 units closer than that, so a slight drift does not pass for flight.
        Assert.True(Vector3.Distance(icon.position, target) < Vector3.Distance(w.sysFunWnd.transform.position, target) - 20f);
        f.Frames(20);
        Assert.False(w.sysFunWnd.sceneObject.activeSelf);
        Assert.Equal(0, mng.SysFunOpenID);               // the presentation finished
        Assert.True(w.entourageBtn.hadOpen);
    }

    /// <summary>
    /// At ten frames a second, 5 frames stop the presentation after half a second with the title
    /// still on show, and 20 stop it after two seconds with the icon already flying. Both have to
    /// leave the same state behind.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(20)]
    public void A_presentation_cut_short_by_the_board_closing_is_not_shown_again_when_the_board_opens(int framesBeforeClosing)
    {
        var w = OpenBoard();
        info.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 10 });
        Assert.True(w.sysFunWnd!.sceneObject.activeSelf);
        f.Frames(framesBeforeClosing);
        // a change of scene closes the board, the title on show or the icon on its way
        w.CloseUI();
        // Closing has to clear the id, since a value of 3 left here would mean a presentation
        // still pending at the next opening.
        Assert.Equal(0, mng.SysFunOpenID);
        GameCenter.uIMng!.SwitchToUI(GUIType.MAINFIGHT, GUIType.NONE, true);
        f.Frames(2);
        Assert.True(w.isOpen);
        Assert.False(w.sysFunWnd.sceneObject.activeSelf);
        Assert.True(w.entourageBtn!.hadOpen);
        // the icon stands where a later ceremony starts it
        var move = w.sysFunWnd.pos!.GetComponent<PositionTween>()!;
        Assert.Equal(move.from, move.to);
    }

    // a level-up that opens a function and teaches a skill shows both notices: the skill's name stands clear of the
    // function's banner from where its notice starts to where it rests
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_new_skills_notice_stands_clear_of_the_function_banner_shown_with_it(float along)
    {
        // The notice and the banner are switched on directly and the tween's position is set by
        // hand, so the two ends of the path are measured exactly, without running frames. At 0 the
        // notice stands at the tween's start, at 1 where it rests.
        var w = OpenBoard();
        var skill = w.skillTip!;
        skill.sceneObject.SetActive(true);
        w.sysFunWnd!.sceneObject.SetActive(true);
        var tween = skill.posTween!;
        skill.transform.localPosition = Vector3.Lerp(tween.from, tween.to, along);
        // Both rectangles are taken in the root's space; measured in their own parents' spaces
        // they could not be compared.
        var space = f.root.transform;
        var banner = WidgetRects.In(w.sysFunWnd.title!, space);
        var notice = WidgetRects.In(skill.sceneObject.transform.Find("bg")!.sceneObject.GetComponent<Widget>()!, space);
        Assert.False(WidgetRects.Overlap(banner, notice), "the skill's notice " + notice + " under the banner " + banner);
        Assert.False(WidgetRects.Overlap(banner, WidgetRects.In(skill.curShowName!, space)));
    }

    /// <summary>
    /// Opening, opening again while open, then closing and reopening are compared by totals. The
    /// second call must add nothing, while the reopening takes actions 70 and 133 from 1 to 2 and
    /// leaves 65 at 1.
    /// </summary>
    [Fact]
    public void Each_opening_asks_again_and_subscribes_once_the_expedition_only_while_the_mount_flag_is_set()
    {
        var w = OpenBoard();
        // An exact figure on purpose: adding or dropping a subscription in the board means
        // changing it here and below. The zero after closing and the same 75 after reopening show
        // that none is left behind or taken twice.
        Assert.Equal(75, w.SubscriptionCount);
        Assert.Equal((1, 1, 1), (Sent(70), Sent(133), Sent(65)));
        w.OpenUI(GUIType.MAINFIGHT);                                           // open already: nothing
        Assert.Equal((1, 1), (Sent(70), Sent(133)));

        w.CloseUI();
        Assert.Equal(0, w.SubscriptionCount);
        w.OpenUI(GUIType.MAINFIGHT);
        Assert.Equal(75, w.SubscriptionCount);
        Assert.Equal((2, 2, 1), (Sent(70), Sent(133), Sent(65)));
    }

    /// <summary>
    /// The end is fixed as arrival plus 600 seconds. A refresh that counted from its own moment
    /// would give arrived + 603 after the 30 frames, so the unchanged target proves that the
    /// arrival time is used.
    /// </summary>
    [Fact]
    public void The_mysterious_shop_counts_from_the_arrival_of_its_message_not_from_each_refresh()
    {
        var w = OpenBoard();
        GameCenter.rechargeRewardMng!.ChargeFirstID = 2;
        GameCenter.rechargeRewardMng.FirstRewardState = 2;
        int arrived = UITimer.Now;
        GameCenter.gmActivityMng!.SetSteriousData(600, false, arrived);
        Assert.True(w.steriousBtn!.activeSelf);
        Assert.True(w.steriousTimes!.sceneObject.activeSelf);
        Assert.Equal(arrived + 600, w.steriousTimes.GetTargetTime());
        f.Frames(30);                                   // three seconds later a refresh keeps the end
        w.RefreshSteriousBtn();
        Assert.Equal(arrived + 600, w.steriousTimes.GetTargetTime());
        GameCenter.gmActivityMng.SetSteriousData(600, true, arrived);   // review mode: the button alone
        Assert.True(w.steriousBtn.activeSelf);
        Assert.False(w.steriousTimes.sceneObject.activeSelf);
    }

    /// <summary>
    /// Ends are seconds on the server's clock, which stands at 2,000,000,000. The last value is 2
    /// to the power 32 plus 10, so a cast to 32 bits would leave 10 and hide a countdown that still
    /// has a long way to run.
    /// </summary>
    [Theory]
    [InlineData(2_000_000_300UL, true)]
    [InlineData(2_000_000_000UL, false)]                 // ends now
    [InlineData(1_000UL, false)]                         // long past
    [InlineData(4_294_967_306UL, true)]                  // beyond 32 bits: cut to 32 bits it would lie in the past
    public void The_royal_box_countdown_compares_its_end_in_64_bits(ulong end, bool shown)
    {
        var w = OpenBoard();
        mng.SetServerTime(2_000_000_000);
        // The timer starts in the opposite state to the one expected, so the test passes only if
        // the new data really switches it.
        w.ringBoxTimer!.sceneObject.SetActive(!shown);
        GameCenter.ringsMng!.ringBoxServerData = new pt_royal_box_info_d72e { finisn_time = end };
        Assert.Equal(shown, w.ringBoxTimer.sceneObject.activeSelf);
        if (shown)
            Assert.True(w.ringBoxTimer.GetTargetTime() >= UITimer.Now + 300);
    }

    /// <summary>
    /// Two rows with the ids 9 and 1, listed out of order: a loop that counted ids from 1 up to the
    /// number of rows would stop at 2 and miss id 9. The row of the other type comes first in id
    /// order and must not light anything.
    /// </summary>
    [Fact]
    public void The_growth_red_point_looks_at_every_row_in_id_order_whatever_the_ids()
    {
        var w = OpenBoard();
        var before = MainFightWnd.GrowRows;
        MainFightWnd.GrowRows = () => new List<GrowUpRedPointRef>
        {
            new() { id = 9, type = RedPointType.Grow, redId = (int)FunctionTipTag.Title },
            new() { id = 1, type = RedPointType.Other, redId = (int)FunctionTipTag.Skill },
        };
        // Dispose does not restore GrowRows, so the test does it itself, also when an assertion
        // fails.
        try
        {
            mng.AddRedPoint(FunctionTipTag.Skill);
            w.RefreshRedPoint();
            Assert.False(w.tempRedPoint);                // only growth rows count
            mng.AddRedPoint(FunctionTipTag.Title);      // the row with id 9 of a table of two rows
            w.RefreshRedPoint();
            Assert.True(w.tempRedPoint);
            // The object for the point may be absent from the board, so the flag carries the
            // result and the object is checked only if it is there.
            Assert.True(w.growUpRedPoint == null || w.growUpRedPoint.activeSelf);
        }
        finally
        {
            MainFightWnd.GrowRows = before;
        }
    }

    /// <summary>
    /// An end equal to the present second counts as over, so the button and timer are both hidden;
    /// moving it 90 seconds ahead shows both. The refresh after the click must not light the red
    /// point again, which holds because the flag it depends on is already cleared.
    /// </summary>
    [Fact]
    public void A_zero_price_offer_ending_now_hides_with_its_countdown_and_a_click_turns_its_red_point_off()
    {
        var w = OpenBoard();
        mng.SetServerTime(2_000_000_000);
        var gm = GameCenter.gmActivityMng!;
        gm.FirstZeroBuyTip = true;
        gm.ZeroPurchaseEndTime = 2_000_000_000;
        Assert.False(w.zeroBuy!.sceneObject.activeSelf);
        Assert.False(w.zeroBuyTimer!.sceneObject.activeSelf);
        gm.ZeroPurchaseEndTime = 2_000_000_090;
        Assert.True(w.zeroBuy.sceneObject.activeSelf);
        Assert.True(w.zeroBuyTimer.sceneObject.activeSelf);
        Assert.True(w.zeroBuy.redPoint!.activeSelf);
        w.OnClickZeroBuy(null);
        Assert.False(w.zeroBuy.redPoint.activeSelf);
        w.RefreshZeroBuy();
        Assert.False(gm.FirstZeroBuyTip);              // the offers' window, opened by the click, cleared the manager's flag
        Assert.False(w.zeroBuy.redPoint.activeSelf);
    }

    /// <summary>
    /// Start and end are offsets in seconds from the server's present time. Only the end decides: a
    /// period starting in 600 seconds is shown already, one whose end is exactly now is not.
    /// </summary>
    [Theory]
    [InlineData(Client.features.activity.GMActivityMng.SortDoubleExp, -60, 3600, true)]
    [InlineData(Client.features.activity.GMActivityMng.SortDoubleExp, 600, 3600, true)]      // told ahead: shown until its end
    [InlineData(Client.features.activity.GMActivityMng.SortDoubleExp, -3600, 0, false)]      // ends now
    [InlineData(Client.features.activity.GMActivityMng.SortRewardDouble, -60, 90, true)]
    [InlineData(Client.features.activity.GMActivityMng.SortRewardDouble, -3600, -1, false)]
    public void A_double_periods_notice_shows_until_its_end_and_opens_its_window(int sort, int start, int end, bool shown)
    {
        var w = OpenBoard();
        const int now = 2_000_000_000;
        mng.SetServerTime(now);
        GameCenter.gmActivityMng!.S2C_GotOperateActTime(new pt_activity_time_com_d293 { sort = (byte)sort, start_time = (uint)(now + start), end_time = (uint)(now + end) });
        bool exp = sort == Client.features.activity.GMActivityMng.SortDoubleExp;
        // The message concerns one kind of period, so the other button serves as the control and
        // has to stay hidden in every case.
        var (button, other) = exp ? (w.doubleExpBtn!, w.rewardDoubleBtn!) : (w.rewardDoubleBtn!, w.doubleExpBtn!);
        Assert.Equal(shown, button.activeSelf);
        Assert.Equal(shown, (exp ? w.doubleExpTimes! : w.rewardDoubleTimes!).sceneObject.activeSelf);
        Assert.False(other.activeSelf);
        if (!shown)
            return;
        if (exp) w.OnClickDoubleExp(null);
        else w.OnClickRewardDouble(null);
        Assert.True(GameCenter.uIMng!.IsOpen(exp ? GUIType.DOUBLEEXPACT : GUIType.REWARDDOUBLE));
    }

    /// <summary>
    /// At ten frames a second the 95 frames stop at 9.5 seconds with the packet still up, and the
    /// next 10 reach 10.5 seconds, past the limit. The margin of half a second on each side keeps
    /// the test off the exact boundary.
    /// </summary>
    [Fact]
    public void The_recharge_red_packet_shows_the_giver_with_markup_escaped_and_goes_by_itself_after_ten_seconds()
    {
        var w = OpenBoard();
        GameCenter.rechargeMng!.SetChargeRedBag("[FF0000]Bob[-]", 7);
        Assert.True(w.chargeRedBagBtn!.activeSelf);
        Assert.Equal(Engine.UI.TextMarkup.Escape("[FF0000]Bob[-]"), w.playerNameLab!.text);
        // Without this line the check above would also pass if escaping returned the name
        // unchanged.
        Assert.NotEqual("[FF0000]Bob[-]", w.playerNameLab.text);
        f.Frames(95);
        w.redBagTime!.Refresh();                        // outside the city the notice grid is hidden: the clock is read by hand
        Assert.True(w.chargeRedBagBtn.activeSelf);
        f.Frames(10);
        w.redBagTime.Refresh();
        Assert.False(w.chargeRedBagBtn.activeSelf);
        Assert.False(GameCenter.rechargeMng.HasChargeRedBag);
        w.OnClickRechargeRedBag(null);                  // nothing left to claim: no request
        Assert.Equal(0, Sent(1422));
    }

    /// <summary>
    /// Showing the hub and choosing its tab follow different rules. The button needs something
    /// running or a current single recharge, while the tab goes to the first activity in the order
    /// that has a value set, ended or not. The steps add activities from the back of that order to
    /// the front, so each one takes the tab from the one before.
    /// </summary>
    [Fact]
    public void The_celebration_hub_shows_for_a_running_activity_and_opens_on_the_first_in_its_order()
    {
        var w = OpenBoard();
        mng.SetServerTime(2_000_000_000);
        var gm = GameCenter.gmActivityMng!;
        var rr = GameCenter.rechargeRewardMng!;
        Assert.False(w.forverCelebrationBtn!.activeSelf);
        Assert.Equal(SubGUIType.NONE, w.CelebrationTab());

        gm.ConsumeEndTime = 1_999_999_000;               // ended: not shown by itself
        Assert.False(w.forverCelebrationBtn.activeSelf);
        gm.LimitChargeEndTime = 2_000_000_500;            // running
        gm.FirstLimitChargeTip = true;
        Assert.True(w.forverCelebrationBtn.activeSelf);
        Assert.True(w.forverCelebrationRedPoint!.activeSelf);
        Assert.Equal(SubGUIType.CONSUMERANKWND, w.CelebrationTab());   // an ended ranking still comes first in the click's order
        // The limited charge was not the tab chosen, so its first-look flag has to survive the
        // call.
        Assert.True(gm.FirstLimitChargeTip);

        gm.TotalConsumeEndTime = 5;                       // set at all: comes before the rankings, its first-look flag cleared
        gm.FirstTotalConsumeTip = true;
        // CelebrationTab is more than a query: choosing a tab clears that activity's first-look
        // flag, as the assertion after it shows. Calling it merely to look would change what the
        // player sees.
        Assert.Equal(SubGUIType.TOTALCONSUME, w.CelebrationTab());
        Assert.False(gm.FirstTotalConsumeTip);

        rr.CurSingleRechargeInfo = new SingleRechargeInfo { HasEnd = 1_000 };   // long ended but still the current one
        Assert.True(w.forverCelebrationBtn.activeSelf);
        Assert.Equal(SubGUIType.SINGLERECHARGE, w.CelebrationTab());
    }

    /// <summary>
    /// The festival ends 5 seconds ahead. After 30 frames 3 seconds have passed and the dot stays;
    /// after 60 it is 6 seconds and the dot and button go out through the board's own timer. The
    /// manager's list stays full throughout, so the list alone cannot decide the dot.
    /// </summary>
    [Fact]
    public void The_celebration_dot_lit_by_the_festival_goes_out_at_the_festivals_end_without_a_message()
    {
        var w = OpenBoard();
        const int now = 2_000_000_000;
        mng.SetServerTime(now);
        var festival = new pt_loginact_info_d30c { startTime = now - 60, endTime = now + 5, loginDays = 2 };
        festival.loginacts.Add(new loginact_des { type = 1, picked = 0 });
        MsgHander.ProcComand(festival);
        Assert.NotEmpty(GameCenter.rechargeRewardMng!.FestivalRedPoint);
        Assert.True(w.forverCelebrationBtn!.activeSelf);
        Assert.True(w.forverCelebrationRedPoint!.activeSelf);

        f.Frames(30);                                   // three seconds: still running
        w.celebrationEndTimer!.Refresh();               // outside the city the notice grid is hidden: the clock is read by hand
        Assert.True(w.forverCelebrationRedPoint.activeSelf);
        f.Frames(30);                                   // past its end: no message came, the manager's list is still full
        w.celebrationEndTimer.Refresh();
        Assert.NotEmpty(GameCenter.rechargeRewardMng.FestivalRedPoint);
        Assert.False(w.forverCelebrationRedPoint.activeSelf);
        Assert.False(w.forverCelebrationBtn.activeSelf);
        w.ForeverCelebrationRedPoint();                 // a later refresh agrees with the clock
        Assert.False(w.forverCelebrationRedPoint.activeSelf);
    }

    /// <summary>
    /// Picks the smallest end strictly greater than now, and 0 if there is none. With now at 25 and
    /// ends 10, 20, 30 and 40, the first two are over and 30 is nearer than 40. An end of 0 is
    /// never ahead, so activities without a time drop out by the same comparison.
    /// </summary>
    [Theory]
    [InlineData(0L, 10L, 20L, 30L, 40L, 10L)]
    [InlineData(25L, 10L, 20L, 30L, 40L, 30L)]          // ended ones are passed over
    [InlineData(25L, 0L, 0L, 0L, 26L, 26L)]
    [InlineData(50L, 10L, 20L, 30L, 40L, 0L)]           // all ended: nothing to wait for
    [InlineData(30L, 10L, 20L, 30L, 0L, 0L)]            // one that ends now is over
    public void The_board_waits_for_the_soonest_end_still_ahead(long now, long a, long b, long c, long d, long expected)
        => Assert.Equal(expected, MainFightWnd.NearestEnd(now, a, b, c, d));

    /// <summary>
    /// Activity ends can arrive before the server's time does. Until then the difference between
    /// end and clock means nothing, so the buttons show alone, and setting the time has to bring
    /// the countdowns out without any new message.
    /// </summary>
    [Fact]
    public void Count_downs_told_before_the_server_time_arrives_stay_hidden_until_it_comes_then_count_from_the_true_clock()
    {
        var w = OpenBoard();
        const int now = 2_000_000_000;
        var gm = GameCenter.gmActivityMng!;
        gm.ZeroPurchaseEndTime = now + 3600;            // told at entry, before the answer to the time request
        gm.S2C_GotOperateActTime(new pt_activity_time_com_d293 { sort = (byte)Client.features.activity.GMActivityMng.SortDoubleExp, start_time = now - 60, end_time = now + 1800 });
        // no count from a clock near zero (it read "499680:38:29"): the notices stand without their countdowns
        Assert.True(w.zeroBuy!.sceneObject.activeSelf);
        Assert.False(w.zeroBuyTimer!.sceneObject.activeSelf);
        Assert.False(w.doubleExpTimes!.sceneObject.activeSelf);

        mng.SetServerTime(now);
        Assert.True(w.zeroBuyTimer.sceneObject.activeSelf);
        Assert.True(w.doubleExpTimes.sceneObject.activeSelf);
        // The range leaves one second for rounding between the server's clock and the timer's.
        Assert.InRange(w.zeroBuyTimer.GetTargetTime() - UITimer.Now, 3599, 3600);
        Assert.InRange(w.doubleExpTimes!.GetTargetTime() - UITimer.Now, 1799, 1800);
        Assert.True(w.zeroBuy!.sceneObject.activeSelf);
        Assert.True(w.doubleExpBtn!.activeSelf);
    }

    /// <summary>
    /// Fireworks come before the happy buyer only while their end lies ahead. With an end of 2
    /// against a clock of 2,000,000,000 the tab stays on the happy buyer; with an end 100 seconds
    /// ahead it moves to the fireworks.
    /// </summary>
    [Fact]
    public void The_spending_hub_opens_on_running_fireworks_before_the_happy_buyer_and_hides_with_nothing_running()
    {
        var w = OpenBoard();
        mng.SetServerTime(2_000_000_000);
        var gm = GameCenter.gmActivityMng!;
        Assert.False(w.costActiveBtn!.activeSelf);
        GameCenter.rechargeRewardMng!.HappyBuyerActiveInfo = new HappyBuyerActiveInfo { ActiveState = true, ActiveTime = 60 };
        Assert.True(w.costActiveBtn.activeSelf);
        Assert.Equal(SubGUIType.HAPPYYUNGOU, w.CostActTab());
        // fireworks whose end has passed do not count, though both times are set
        gm.fireActData = new pt_act_firework_happy_d294 { start_time = 1, end_time = 2 };
        Assert.Equal(SubGUIType.HAPPYYUNGOU, w.CostActTab());
        gm.fireActData = new pt_act_firework_happy_d294 { start_time = 1, end_time = 2_000_000_100 };
        Assert.Equal(SubGUIType.FIREACT, w.CostActTab());
        gm.SetSuperInvestRed(new[] { Client.features.activity.TouZiType.ChaoZhi });
        Assert.True(w.costActiveRed!.activeSelf);
    }

    /// <summary>
    /// Two separate rules on the same numbers. The warning needs a share above 0.9 in single
    /// precision, so 271 of 300 is red and 270 is not. The text appears at 30 free cells or fewer:
    /// 270 leaves 30 and shows, 269 leaves 31 and gives null. A total of 0 must not count as full.
    /// </summary>
    [Theory]
    [InlineData(271, 300, true, "271/300")]
    [InlineData(270, 300, false, "270/300")]   // exactly 90 %: below in single precision; 30 free shows the cells
    [InlineData(269, 300, false, null)]        // 31 free
    [InlineData(10, 0, false, "10/0")]         // no cells at all: no share (the warning stays off), the cells still shown
    [InlineData(300, 300, true, "300/300")]
    public void The_bag_warning_turns_red_from_ninety_percent_and_counts_the_cells_from_thirty_free(int used, int total, bool red, string? text)
    {
        Assert.Equal(red, MainFightWnd.BagNearlyFullShare(used, total));
        Assert.Equal(text, MainFightWnd.BagCellsText(used, total));
    }
}

