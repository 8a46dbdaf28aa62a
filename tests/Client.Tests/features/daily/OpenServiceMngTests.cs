/*
 * Tests the open-server event manager by putting events straight into its dictionary and calling
 * its server message handlers. Row makes an event's config, Mng wraps the rows in a manager
 * without a character, and Record makes the full server message that a later, smaller update
 * changes. The tests then read the event infos, the current event and how often the manager's
 * events fired. OwnedMng adds a character, needed only where the red tag of the main screen is
 * checked.
 */
using Client.config;
using Client.features.daily;
using kv.net.NetBase;

namespace Client.Tests.features.daily;

/// <summary>
/// The open-server events from the server: values read before any record, a record replacing the last one,
/// a new value kept and told, the red point of a reached unclaimed target, the running events of a day and
/// the open-server button's end.
/// </summary>
public sealed class OpenServiceMngTests
{
    /// <summary>
    /// Targets are given as pairs of id and needed value. The day list holds the first and the last
    /// day, and both count as running days.
    /// </summary>
    private static OpenServiceActRef Row(int id, int first, int last, params (int id, int need)[] targets)
    {
        var r = new OpenServiceActRef { id = id, openTime = { first, last }, replaceStr = "level" };
        foreach (var (t, need) in targets)
            r.targetReward.Add(new OpenServiceTargetReward { id = t, needNum = need, rewardId = 1001 });
        return r;
    }

    /// <summary>
    /// Fills the dictionary by hand under each row's id, the key by which server messages find
    /// their event.
    /// </summary>
    private static OpenServiceMng Mng(params OpenServiceActRef[] rows)
    {
        var m = new OpenServiceMng();
        foreach (var r in rows)
            m.openServiceDic[r.id] = new OpenServiceInfo(r);
        return m;
    }

    // a manager bound to a character, so that the main screen's tag is set
    private sealed class OwnedMng : OpenServiceMng
    {
        /// <summary>
        /// The character is assigned from inside a subclass, and the rows are entered as Mng does.
        /// </summary>
        public OwnedMng(Client.actors.MainPlayerMng owner, params OpenServiceActRef[] rows)
        {
            mainPlayerMng = owner;
            foreach (var r in rows)
                openServiceDic[r.id] = new OpenServiceInfo(r);
        }
    }

    /// <summary>
    /// The claimed ids go into the finish list with state 0, and being listed is enough to count as
    /// claimed. The rank defaults to 4, and one player stands in the top list.
    /// </summary>
    private static pt_open_svr_punch_top_d523 Record(uint act, uint value, uint rank = 4, params uint[] claimed)
    {
        var r = new pt_open_svr_punch_top_d523 { act_id = act, end_time = 5000, my_num = value, my_rank = rank };
        r.top3.Add(new ranklist { usr_name = "Ann", val = 60 });
        foreach (uint id in claimed)
            r.finish.Add(new finish_list { id = id, state = 0 });
        return r;
    }

    [Fact]
    public void An_event_without_a_record_or_without_a_row_reads_zero_and_empty_lists()
    {
        // Runs the same checks on a row that has no record yet and on no row at all, so a window
        // can read either without testing for null.
        foreach (var info in new[] { new OpenServiceInfo(Row(1, 1, 3, (1, 30))), new OpenServiceInfo(null) })
        {
            Assert.Equal((0, 0, 0L), (info.MyRank, info.MyValue, info.ServerEndTime));
            Assert.Empty(info.ThreeList);
            Assert.Empty(info.HaveGetRewardList);
        }
        // Without a row the config values also fall back to zero and empty text, and the target
        // list is empty rather than null.
        var bare = new OpenServiceInfo(null);
        Assert.Equal((0, 0, 0, "", ""), (bare.ID, bare.OpenTime, bare.EndTime, bare.TitleName, bare.ReplaceStr));
        Assert.Empty(bare.targetReward);
        // a row with one day in its list has neither first nor last day
        Assert.Equal((0, 0), (new OpenServiceInfo(new OpenServiceActRef { id = 4, openTime = { 2 } }).OpenTime, new OpenServiceInfo(new OpenServiceActRef { id = 4, openTime = { 2 } }).EndTime));
    }

    // the red point: some target not claimed (whatever the claimed entry's state) whose need the value reaches
    [Theory]
    [InlineData(29u, new uint[0], false)]
    [InlineData(30u, new uint[0], true)]
    [InlineData(55u, new uint[] { 1 }, true)]
    [InlineData(55u, new uint[] { 1, 2 }, false)]
    [InlineData(100u, new uint[] { 1, 2, 3 }, false)]
    public void A_record_lights_the_red_point_for_a_reached_unclaimed_target(uint value, uint[] claimed, bool red)
    {
        // The needs are 30, 50 and 80. At 55 with target 1 claimed, target 2 is reached and lights
        // the point; with 1 and 2 claimed only 80 is left, which 55 does not reach.
        var m = Mng(Row(1, 1, 3, (1, 30), (2, 50), (3, 80)));
        int data = 0, points = 0;
        m.OnGetOpenServiceDataEvent += () => data++;
        m.OnGetRedPointEvent += () => points++;
        m.S2C_GetOpenServiceActInfo(Record(1, value, 4, claimed));
        var info = m.openServiceDic[1];
        // Receiving a record also makes its event the current one, as the same object that the
        // dictionary holds.
        Assert.Same(info, m.curOpenServiceInfo);
        Assert.Equal(red, info.ShowRedPoint);
        Assert.Equal(claimed.Select(c => (int)c), info.HaveGetRewardList);
        Assert.Equal(((int)value, 4, 1, 1), (info.MyValue, info.MyRank, data, points));
    }

    [Fact]
    public void A_new_value_is_kept_in_the_record_and_told_and_lights_the_target_it_reaches()
    {
        var m = Mng(Row(1, 1, 3, (1, 30), (2, 50)));
        // 35 reaches only target 1, which is already claimed, so the point starts dark and what
        // follows is due to the new value alone.
        m.S2C_GetOpenServiceActInfo(Record(1, 35, 4, 1));
        Assert.False(m.openServiceDic[1].ShowRedPoint);
        int data = 0;
        m.OnGetOpenServiceDataEvent += () => data++;
        // The value lands exactly on the need of 50, which counts as reached. The claimed list
        // comes from the earlier record, since this message carries only the event and the number.
        m.S2C_GetOpenServiceRed(new pt_update_punch_num_d525 { act_id = 1, my_num = 50 });
        Assert.Equal((50, true, 1), (m.openServiceDic[1].MyValue, m.openServiceDic[1].ShowRedPoint, data));
        // an update of an event without a row changes nothing and tells nothing
        m.S2C_GetOpenServiceRed(new pt_update_punch_num_d525 { act_id = 9, my_num = 50 });
        Assert.Equal(1, data);
    }

    [Fact]
    public void A_record_of_an_event_without_a_row_is_told_but_changes_nothing()
    {
        var m = Mng(Row(1, 1, 3, (1, 30)));
        m.S2C_GetOpenServiceActInfo(Record(1, 10));
        int data = 0;
        m.OnGetOpenServiceDataEvent += () => data++;
        // Unlike an update, a full record of an unknown event still fires the data event, so two
        // of them give a count of 2. The current event stays 1 with value 10, and no entry is
        // added.
        m.S2C_GetOpenServiceActInfo(Record(7, 99));
        m.S2C_GetOpenServiceActInfo(Record(uint.MaxValue, 99));
        Assert.Equal((2, 1, 10), (data, m.curOpenServiceInfo!.ID, m.openServiceDic[1].MyValue));
        Assert.Single(m.openServiceDic);
    }

    // values past the signed range are not read as negative
    [Theory]
    [InlineData(0u, 0)]
    [InlineData(2147483647u, int.MaxValue)]
    [InlineData(2147483648u, int.MaxValue)]
    [InlineData(uint.MaxValue, int.MaxValue)]
    public void Unsigned_record_values_never_read_negative(uint value, int read)
    {
        // 2147483648 is one more than int.MaxValue and would turn negative in a plain cast; it is
        // held at int.MaxValue. The same number is sent as value and rank, so both are covered.
        var m = Mng(Row(1, 1, 3));
        m.S2C_GetOpenServiceActInfo(Record(1, value, value));
        Assert.Equal((read, read), (m.openServiceDic[1].MyValue, m.openServiceDic[1].MyRank));
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 1, 10 })]
    [InlineData(4, new[] { 2, 10 })]
    [InlineData(7, new[] { 10 })]
    [InlineData(8, new int[0])]
    public void The_events_of_a_day_are_those_whose_days_hold_it_by_ascending_id(int day, int[] running)
    {
        // Rows are entered in the order 10, 2, 1, so an ascending result cannot come from
        // insertion. Day 4 lies in 4-6 and 1-7 and gives 2 and 10; day 7 is still inside 1-7, and
        // day 8 is in none.
        var m = Mng(Row(10, 1, 7), Row(2, 4, 6), Row(1, 1, 3));
        Assert.Equal(running, m.GetCurOpenTypeFormDay(day));
    }

    [Theory]
    [InlineData(false, 9, false)]
    [InlineData(true, 7, false)]
    [InlineData(true, 8, true)]
    public void The_open_server_button_ends_the_day_after_the_wish_event(bool wishEvent, int day, bool over)
    {
        // The end is read from the event whose id is EquipWishTimes. Its last day is 7, so day 7
        // is not over and day 8 is; with no such event even day 9 does not end the button.
        var m = wishEvent ? Mng(Row(OpenServiceMng.EquipWishTimes, 1, 7)) : Mng(Row(1, 1, 3));
        m.curOpenServiceDay = day;
        Assert.Equal(over, m.ShowOrHideBtn);
        // Unregistering puts the day back to 0 and drops the current event, which also makes the
        // button's end false again.
        m.UnRegist();
        Assert.Equal((0, false, false), (m.curOpenServiceDay, m.ShowOrHideBtn, m.curOpenServiceInfo != null));
    }

    [Fact]
    public void The_main_screens_tag_stays_lit_while_any_event_is_red_and_a_new_value_makes_nothing()
    {
        var owner = new Client.actors.MainPlayerMng();
        var m = new OwnedMng(owner, Row(1, 1, 3, (1, 30)), Row(2, 1, 3, (1, 50)), Row(3, 1, 3, (1, 10)));
        bool Lit() => owner.HaveRedPoint(Client.actors.FunctionTipTag.OpenServiceAct);
        var steps = new List<(bool, bool, bool, bool)>();
        // Takes a snapshot of the three events' own points and the shared tag, so each row of the
        // expected list below shows one message's effect on all four.
        void Step() => steps.Add((m.openServiceDic[1].ShowRedPoint, m.openServiceDic[2].ShowRedPoint, m.openServiceDic[3].ShowRedPoint, Lit()));
        m.S2C_GetOpenServiceActInfo(Record(1, 35));
        Step();
        m.S2C_GetOpenServiceActInfo(Record(2, 60));
        Step();
        // event 1's target claimed: event 2 still holds the tag
        m.S2C_GetOpenServiceActInfo(Record(1, 35, 4, 1));
        Step();
        // a record of event 3 that reaches nothing does not light it
        m.S2C_GetOpenServiceActInfo(Record(3, 5));
        Step();
        // 40 is below event 2's need of 50. It was the last red event, so its point and the main
        // screen's tag go out together.
        m.S2C_GetOpenServiceRed(new pt_update_punch_num_d525 { act_id = 2, my_num = 40 });
        Step();
        Assert.Equal(new[]
        {
            (true, false, false, true),
            (true, true, false, true),
            (false, true, false, true),
            (false, true, false, true),
            (false, false, false, false),
        }, steps);
        // the values a fight's level-ups send, again and again: the red point follows them and nothing is made
        var up = new pt_update_punch_num_d525 { act_id = 2, my_num = 50 };
        var down = new pt_update_punch_num_d525 { act_id = 2, my_num = 49 };
        // One call each way comes before the measuring, so that one-time costs of a first call,
        // such as compiling the method, are not counted. 50 reaches the target and 49 does not, so
        // both outcomes are warmed up.
        m.S2C_GetOpenServiceRed(up);
        m.S2C_GetOpenServiceRed(down);
        long made = 0;
        var lit = new List<bool>();
        foreach (var value in new[] { up, down, up })
        {
            // The counter covers this thread only, so tests running elsewhere do not disturb it.
            // The messages are built beforehand and the list is added to after the second reading,
            // which leaves the handler's own allocations as the only ones counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            m.S2C_GetOpenServiceRed(value);
            made += GC.GetAllocatedBytesForCurrentThread() - before;
            lit.Add(Lit());
        }
        Assert.Equal(new[] { true, false, true }, lit);
        // The limit is exactly zero bytes: a single object made on the update path, such as an
        // enumerator or a closure, fails the test.
        Assert.Equal(0, made);
    }
}
