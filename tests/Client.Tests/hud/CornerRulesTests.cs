/*
 * Checks the small decisions behind the minimap corner and its neighbours as plain calls, with no
 * window, root or connection built. Scene kinds go through lookup methods, the reminder's weekday
 * and clock texts through OtherBtnUI's parsers, and the revive screen's choice through a
 * dictionary of monsters. The cases share no state, so they can run in any order.
 */
using Client.config;
using Client.hud;
using Client.world;

namespace Client.Tests.hud;

/// <summary>The minimap corner's rules by scene kind, the activity reminder's times and days, and the revive screen's boss.</summary>
public sealed class CornerRulesTests
{
    /// <summary>
    /// The expected flags come in the order of the tuple Layout returns: city, other, map2, map1,
    /// dungeon. NONE gives the same parts as PEACEFIELD.
    /// </summary>
    [Theory]
    [InlineData(SceneType.CITY, false, true, true, true, false)]
    [InlineData(SceneType.STAGE, true, true, true, true, true)]
    [InlineData(SceneType.NEWER, false, false, true, false, false)]
    [InlineData(SceneType.ARENA, false, false, false, false, true)]
    [InlineData(SceneType.MELEE, false, false, false, false, true)]
    [InlineData(SceneType.INFINITETEMPLEBOSS, false, false, false, false, true)]
    [InlineData(SceneType.PEACEFIELD, true, false, false, false, true)]
    [InlineData(SceneType.NONE, true, false, false, false, true)]
    public void Each_scene_kind_shows_its_part_of_the_corner(SceneType type, bool city, bool other, bool map2, bool map1, bool dungeon) =>
        Assert.Equal((city, other, map2, map1, dungeon), LittleMapWnd.Layout(type));

    [Theory]
    [InlineData(SceneType.PEACEFIELD, true)]
    [InlineData(SceneType.CITY, true)]
    [InlineData(SceneType.ARENA, false)]
    [InlineData(SceneType.SKYLADDER, false)]
    [InlineData(SceneType.GUILDDMGBOSS, false)]
    [InlineData(SceneType.CROSSGUILDDMGBOSS, false)]
    public void The_target_frame_stays_shut_in_the_duels(SceneType type, bool allowed) =>
        Assert.Equal(allowed, LittleMapWnd.TargetFrameAllowed(type));

    [Theory]
    [InlineData(SceneType.PEACEFIELD, true)]
    [InlineData(SceneType.TEMPLE, false)]
    [InlineData(SceneType.BATTLEFIELD, false)]
    [InlineData(SceneType.ATTACKCITY, false)]
    [InlineData(SceneType.STAGE, true)]
    public void The_frame_buttons_hide_in_the_boss_fields_and_wars(SceneType type, bool shown) =>
        Assert.Equal(shown, MonsterHeadWnd.ShowButtonsIn(type));

    /// <summary>
    /// Days use the numbers of DayOfWeek, 0 for Sunday to 6 for Saturday. A list of 7 alone, even
    /// repeated, counts on any day, while an empty list counts on none. With { 7, 3 } only the 3
    /// matters, so Wednesday counts and Monday does not.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7 }, DayOfWeek.Wednesday, true)]
    [InlineData(new int[0], DayOfWeek.Wednesday, false)]
    [InlineData(new[] { 0, 6 }, DayOfWeek.Sunday, true)]
    [InlineData(new[] { 0, 6 }, DayOfWeek.Saturday, true)]
    [InlineData(new[] { 0, 6 }, DayOfWeek.Monday, false)]
    [InlineData(new[] { 1, 7 }, DayOfWeek.Friday, false)]   // 7 among other days names no day
    [InlineData(new[] { 7, 3 }, DayOfWeek.Monday, false)]   // ... in first place too, as the calendar reads it
    [InlineData(new[] { 7, 3 }, DayOfWeek.Wednesday, true)]
    [InlineData(new[] { 7, 7 }, DayOfWeek.Monday, true)]
    public void A_reminder_counts_on_its_weekdays(int[] week, DayOfWeek today, bool counts) =>
        Assert.Equal(counts, OtherBtnUI.CountsToday(week.ToList(), today));

    /// <summary>
    /// The hour may have one digit, but seconds, words, an empty text and values past 23:59 are
    /// refused. On refusal only the return value is checked, not the time handed out.
    /// </summary>
    [Theory]
    [InlineData("20:00", true, 20, 0)]
    [InlineData("9:05", true, 9, 5)]
    [InlineData("23:59", true, 23, 59)]
    [InlineData("24:00", false, 0, 0)]
    [InlineData("20:00:00", false, 0, 0)]
    [InlineData("eight", false, 0, 0)]
    [InlineData("", false, 0, 0)]
    [InlineData("20:61", false, 0, 0)]
    public void A_reminder_time_is_a_time_of_day_or_refused(string text, bool ok, int hour, int minute)
    {
        // The day carries a clock of 19:58 on purpose: "9:05" must give 9:05:00 of that date, with
        // nothing of the 19:58 left in it.
        var day = new DateTime(2026, 3, 4, 19, 58, 0);
        Assert.Equal(ok, OtherBtnUI.TryTimeOfDay(text, day, out var at));
        if (ok)
            Assert.Equal(new DateTime(2026, 3, 4, hour, minute, 0), at);
    }

    /// <summary>
    /// A closing time differs from an opening time in one text: "24:00" is taken and becomes
    /// 23:59:59 of the same day, so the end never falls on the next date. "24:30" is still refused.
    /// </summary>
    [Theory]
    [InlineData("24:00", true, 23, 59, 59)]
    [InlineData("20:30", true, 20, 30, 0)]
    [InlineData("0:00", true, 0, 0, 0)]
    [InlineData("24:30", false, 0, 0, 0)]
    [InlineData("eight", false, 0, 0, 0)]
    public void A_reminder_closes_at_a_time_of_day_or_at_the_days_end(string text, bool ok, int hour, int minute, int second)
    {
        var day = new DateTime(2026, 3, 4, 19, 58, 0);
        Assert.Equal(ok, OtherBtnUI.TryClosingTime(text, day, out var at));
        if (ok)
            Assert.Equal(new DateTime(2026, 3, 4, hour, minute, second), at);
    }

    [Fact]
    public void The_revive_screen_shows_the_first_boss_not_the_first_monster()
    {
        // The Normal monster is entered ahead of the Leader, so a search that took the first entry
        // would return the guard. With the Leader removed the answer is null, not the guard that
        // remains.
        var monsters = new FDictionary();
        var guard = new Client.actors.MonsterInfo(new MonsterRef { id = 1, rank_level = MonsterType.Normal });
        var boss = new Client.actors.MonsterInfo(new MonsterRef { id = 2, rank_level = MonsterType.Leader });
        monsters[1UL] = guard;
        monsters[2UL] = boss;
        Assert.Same(boss, MonserDeadShow.FirstBoss(monsters));
        monsters.Remove(2UL);
        Assert.Null(MonserDeadShow.FirstBoss(monsters));
    }
}
