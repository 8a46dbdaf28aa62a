/*
 * Checks the daily activity model on its own, with no server and no player. Model builds it from
 * config rows made by Row and four point boxes. Apply then feeds it one server list, and the tests
 * read the box states, activity states, flags and texts derived from it. Week days and clock text
 * are tested directly on ActivityEveryDaysData, since they need no list.
 */
using Client.config;
using Client.features.daily;
using kv.net.NetBase;
using Box = Client.features.daily.ActivityEveryDaysRewardData.State;
using Act = Client.features.daily.ActivityEveryDaysData.State;

namespace Client.Tests.features.daily;

/// <summary>The day's model: box states from the points and the taken list, activity states, week days, hours text and order.</summary>
public sealed class ActivityEveryDaysInfoTests
{
    /// <summary>
    /// Points each box asks for, in box order. Model gives the boxes ids from 1, so box 1 needs 20
    /// and box 4 needs 100; the expected state strings below rest on these values.
    /// </summary>
    private static readonly int[] Needs = { 20, 40, 60, 100 };

    /// <summary>
    /// With no weeks passed the row gets the list { 7 }, so it runs every day and a test that is
    /// not about week days cannot depend on the day it is run.
    /// </summary>
    private static ActivitiesRef Row(int id, int times = 3, int index = 1, int camp = 0, int openLv = 0, params int[] weeks) =>
        new() { id = id, actTimes = times, actRewards = 5, indexId = index, camp = camp, openLv = openLv, functionType = 1, openWeeks = weeks.Length == 0 ? new() { 7 } : weeks.ToList() };

    /// <summary>
    /// The final argument is the same in all tests; with it a row of camp 2 is dropped from the
    /// model and a row of camp 0 is kept.
    /// </summary>
    private static ActivityEveryDaysInfo Model(params ActivitiesRef[] acts) =>
        new(acts, Needs.Select((n, i) => new ActRewardsRef { id = i + 1, requireAct = n, actRewardItemID = 1, actRewardItemNum = 100 }), 1);

    private static pt_activity_info_d106 List(uint points, params uint[] taken)
    {
        var m = new pt_activity_info_d106 { activity_val = points };
        m.activity_rewards.AddRange(taken);
        return m;
    }

    /// <summary>
    /// One message goes through all three updates, because box states, activity states and the
    /// points total are each read after this call. Leaving one out would let a test read values of
    /// the list before.
    /// </summary>
    private static void Apply(ActivityEveryDaysInfo d, pt_activity_info_d106 m)
    {
        d.UpdateActivityEveryDaysDataList(m);
        d.UpdateActivityEveryDaysRewardDataList(m);
        d.UpdateCurActivityCount(m);
    }

    // points and taken boxes of a first list, then of a second; the four boxes' states after the second
    [Theory]
    [InlineData(40, "", 40, "", "CanGet CanGet CannotGet CannotGet")]
    [InlineData(0, "", 40, "1", "Got CanGet CannotGet CannotGet")]
    [InlineData(100, "1 2 3 4", 100, "1 2 3 4", "Got Got Got Got")]
    // a taken box stays taken when the points drop
    [InlineData(60, "1", 10, "1", "Got CannotGet CannotGet CannotGet")]
    // the taken list is whole: a box it no longer names follows the points again (a new day)
    [InlineData(60, "1 2", 30, "1", "Got CannotGet CannotGet CannotGet")]
    [InlineData(60, "1 2", 50, "", "CanGet CanGet CannotGet CannotGet")]
    // points past the maximum are held at it
    [InlineData(0, "", 900, "", "CanGet CanGet CanGet CanGet")]
    public void The_boxes_follow_the_points_and_the_whole_taken_list(uint p1, string t1, uint p2, string t2, string expected)
    {
        // Both lists go to the same model, so the second is judged against what the first left.
        // With 60 points and boxes 1 and 2 taken, then 30 points and only box 1 named, box 2 needs
        // 40 and falls back to CannotGet.
        var d = Model();
        Apply(d, List(p1, Ids(t1)));
        Apply(d, List(p2, Ids(t2)));
        Assert.Equal(expected, string.Join(" ", d.ActivityEveryDaysRewardDataList.Select(b => b.CurState)));
        // The total is capped at 200, not at the last box's need of 100: 900 points read as 200.
        Assert.Equal(Math.Min(p2, 200), (uint)d.CurActivityProcess);
        Assert.Equal(expected.Split(' ').Contains("CanGet"), d.IsHaveRewardCanGet);
    }

    /// <summary>
    /// Dropping empty entries makes a string without ids an empty array; uint.Parse would throw on
    /// an empty piece.
    /// </summary>
    private static uint[] Ids(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse).ToArray();

    [Fact]
    public void A_granted_box_is_taken_and_an_unknown_one_is_skipped()
    {
        var d = Model();
        Apply(d, List(45));
        // 45 points reach boxes 1 and 2. Only box 2 is granted, so box 1 must stay CanGet, and id
        // 99, which matches no box, must not appear in the returned list.
        var granted = d.UpdateGetRewardSuccess(new pt_activity_success_d14a { get_success_list = { new get_success_list { success_data = 2 }, new get_success_list { success_data = 99 } } });
        Assert.Equal(new[] { 2 }, granted.Select(b => b.ID));
        Assert.Equal("CanGet Got CannotGet CannotGet", string.Join(" ", d.ActivityEveryDaysRewardDataList.Select(b => b.CurState)));
    }

    // daily count, done, collected, level needed (the player has none) → state
    [Theory]
    [InlineData(3, 3, 2, 0, Act.CanGetReward)]
    [InlineData(3, 3, 3, 0, Act.Finish)]
    [InlineData(3, 2, 2, 0, Act.Process)]
    [InlineData(3, 0, 0, 0, Act.Process)]
    [InlineData(3, 3, 2, 5, Act.NotOpen)]
    public void An_activity_state_follows_its_counters_and_opening(int times, uint done, uint collected, int openLv, Act expected)
    {
        // Opening is judged before the counters: with a needed level of 5 the activity is NotOpen,
        // although 3 of 3 are done and one is uncollected. Two done and two collected of 3 is
        // still Process, as runs remain.
        var d = Model(Row(1, times, openLv: openLv));
        var m = List(0);
        m.activity_info.Add(new activity_info { activity_id = 1, activity_time = done, fetched_times = collected });
        Apply(d, m);
        Assert.Equal(expected, d.Activity(1)!.CurState);
        Assert.Equal(expected == Act.CanGetReward, d.IsHaveActivityDays);
    }

    [Theory]
    [InlineData(1, 3, "[00ff00]1/3[-]")]
    [InlineData(3, 3, "3/3")]
    public void The_count_is_green_while_below_the_days_count(uint done, int times, string text)
    {
        // The colour tags wrap the whole text while runs remain, so 1 of 3 is tagged and 3 of 3 is
        // plain.
        var d = Model(Row(1, times));
        var m = List(0);
        m.activity_info.Add(new activity_info { activity_id = 1, activity_time = done });
        Apply(d, m);
        Assert.Equal(text, d.Activity(1)!.ActoinNumTest);
    }

    /// <summary>
    /// The day is passed in rather than read from the clock. List values are compared with
    /// DayOfWeek numbers, where Wednesday is 3, so { 1, 3, 5 } holds it; 7 is outside that range.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 5 }, DayOfWeek.Sunday, false)]
    [InlineData(new[] { 1, 3, 5 }, DayOfWeek.Wednesday, true)]
    [InlineData(new[] { 7 }, DayOfWeek.Sunday, true)]
    [InlineData(new[] { 7 }, DayOfWeek.Thursday, true)]
    [InlineData(new[] { 0 }, DayOfWeek.Sunday, true)]
    [InlineData(new[] { 0 }, DayOfWeek.Monday, false)]
    public void The_week_list_names_sunday_as_0_and_7_means_every_day(int[] weeks, DayOfWeek day, bool runs) =>
        Assert.Equal(runs, new ActivityEveryDaysData(Row(1, weeks: weeks)).IsInWeekOn(day));

    /// <summary>
    /// The number is hours times 100 plus minutes: 905 gives 9 and 5, written "9:05". Hour zero
    /// gets two digits, so 30 becomes "00:30", while hour 9 keeps one.
    /// </summary>
    [Theory]
    [InlineData(905, "9:05")]
    [InlineData(0, "00:00")]
    [InlineData(1930, "19:30")]
    [InlineData(2200, "22:00")]
    [InlineData(30, "00:30")]
    public void Clock_text_writes_minutes_with_two_digits(int hhmm, string text) =>
        Assert.Equal(text, ActivityEveryDaysData.ClockText(hhmm));

    [Fact]
    public void Only_the_players_camp_and_camp_0_are_listed_and_the_order_is_claimable_first_then_by_index_and_id()
    {
        var d = Model(Row(1, index: 1), Row(2, index: 9), Row(3, camp: 2), Row(4, index: 1), Row(5, index: 1));
        Assert.Equal(new[] { 1, 2, 4, 5 }, d.ActivityEveryDaysDataList.Select(a => a.ID));
        // Activity 2 has one run done and none collected, which puts it first despite its index of
        // 9. The others share index 1 and fall back to id, with 5 last though all its runs are
        // collected.
        var m = List(0);
        m.activity_info.Add(new activity_info { activity_id = 2, activity_time = 1 });
        m.activity_info.Add(new activity_info { activity_id = 5, activity_time = 3, fetched_times = 3 });
        Apply(d, m);
        d.SortActivityEveryDaysDataList();
        Assert.Equal(new[] { 2, 1, 4, 5 }, d.ActivityEveryDaysDataList.Select(a => a.ID));
    }
}
