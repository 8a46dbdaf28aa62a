using Client.actors;
using Client.config;
using Client.features.daily;
using Client.Tests.config;
using Client.Tests.ui;

namespace Client.Tests.features.daily.windows;

/// <summary>
/// The activity reminders' times read exactly against the server clock, and the calendar: lines by calendar
/// type with their rows by id, a row of 7 on every day, today marked, and a cell's description and level.
/// </summary>
[Collection("World")]
public sealed class ActiveCalendarWndTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly DailyWindowWorld world;
    private UiWorld ui => world.ui;
    private MainPlayerMng owner => world.owner;

    public ActiveCalendarWndTests(SampleTables tables) => world = new DailyWindowWorld(tables, 20);

    public void Dispose() => world.Dispose();

    /// <summary>Sets the server clock to a local time of a fixed Wednesday.</summary>
    private void At(string hms)
    {
        var local = new DateTime(2026, 12, 30) + TimeSpan.ParseExact(hms, @"h\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        long s = (long)(local - TimeStamp.GetUinxTime(0)).TotalSeconds;
        s += (long)(local - TimeStamp.GetUinxTime(s)).TotalSeconds;
        owner.SetServerTime((int)s);
        Assert.Equal(local, owner.TimeDate);
    }

    private static ActivereMinderRef Row(int id, string open = "19:00", string end = "20:00", int type = 1, int lv = 10, params int[] week) =>
        new() { id = id, activeName = "Act " + id, opentime = open, endtime = end, calendarType = type, lv = lv, week = week.ToList(), activeDes = "About " + id };

    // opening, closing, now: in time, before, after
    [Theory]
    [InlineData("19:00", "20:00", "19:00:00", true, false, false)]     // the opening second counts
    [InlineData("19:00", "20:00", "20:00:00", true, false, false)]
    [InlineData("19:00", "20:00", "18:59:59", false, true, false)]
    [InlineData("19:00", "20:00", "20:00:01", false, false, true)]
    [InlineData("9:05", "24:00", "23:59:59", true, false, false)]      // 24:00 ends at 23:59:59 of the day
    [InlineData("22:00", "21:00", "21:30:00", false, false, true)]     // closing before opening: never in time
    [InlineData("7pm", "20:00", "19:30:00", false, false, false)]      // unreadable: never in time, nothing thrown
    [InlineData("19:00", "", "19:30:00", false, false, false)]
    [InlineData("25:00", "26:00", "19:30:00", false, false, false)]
    public void Todays_times_are_read_exactly_and_a_bad_row_is_never_in_time(string open, string end, string now, bool inTime, bool front, bool after)
    {
        At(now);
        var info = new ActivereMinderInfo(Row(1, open, end));
        Assert.Equal((inTime, front, after), (info.IsInTime, info.IsTimeFront, info.IsTimeAfter));
    }

    [Fact]
    public void The_seconds_to_the_opening_and_closing_and_the_level_follow_the_clock()
    {
        At("18:30:00");
        var info = new ActivereMinderInfo(Row(1, "19:00", "20:00", lv: 25));
        Assert.Equal((1800, 5400), (info.ActiveOpenSeconds, info.KingWarEndSeconds));
        Assert.False(info.IsLevSatisfy);
        var none = new ActivereMinderInfo(null);
        Assert.Equal((0, "", true, false), (none.ID, none.ActiveName, none.IsLevSatisfy, none.IsInTime));
    }

    private ActiveCalendarWnd Open()
    {
        ui.mng.SwitchToUI(GUIType.ACTIVECALENDAR, GUIType.NONE, true);
        ui.Frames(2);
        return Assert.IsType<ActiveCalendarWnd>(ui.mng.GetGUI(GUIType.ACTIVECALENDAR));
    }

    /// <summary>Each line's cells as the names shown, "-" for a hidden day.</summary>
    private static string[] Cells(ActiveCalendarWnd w) =>
        w.calendarActiveDic.OrderBy(p => p.Key).Where(p => p.Value.sceneObject.activeSelf)
            .Select(p => string.Join(" ", Enumerable.Range(0, 7).Select(d => p.Value.activeDic[d] is { } c && c.sceneObject.activeSelf ? c.activeName!.text : "-"))).ToArray();

    // the rows (id, type, week), in table order: each line's cells Sunday to Saturday
    public static TheoryData<ActivereMinderRef[], string[]> Lines => new()
    {
        // two rows on Monday: the smaller id fills it; a row of 7 in a line of several runs every day
        { new[] { Row(3, type: 1, week: new[] { 1 }), Row(1, type: 1, week: new[] { 1, 3 }), Row(2, type: 1, week: new[] { 7 }) },
          new[] { "Act 2 Act 1 Act 2 Act 1 Act 2 Act 2 Act 2" } },
        // lines by ascending type whatever the table order; a day no row runs on is hidden
        { new[] { Row(5, type: 3, week: new[] { 0 }), Row(4, type: 2, week: new[] { 6 }), Row(6, type: 1, week: new[] { 7 }) },
          new[] { "Act 6 Act 6 Act 6 Act 6 Act 6 Act 6 Act 6", "- - - - - - Act 4", "Act 5 - - - - - -" } },
        // a week value outside 0 to 6 (and not 7) marks no day
        { new[] { Row(7, type: 1, week: new[] { 9, 2 }) }, new[] { "- - Act 7 - - - -" } },
        // 7 means every day only alone: beside other days it marks none, alone or in a line of several
        { new[] { Row(8, type: 1, week: new[] { 7, 4 }) }, new[] { "- - - - Act 8 - -" } },
        { new[] { Row(9, type: 1, week: new[] { 2, 7 }), Row(10, type: 1, week: new[] { 5 }) }, new[] { "- - Act 9 - - Act 10 -" } },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_lines_follow_the_calendar_types_and_the_day_rules(ActivereMinderRef[] rows, string[] expected)
    {
        var w = Open();
        w.initActiveMinderRefList(rows);
        w.CalendarHasInit = false;
        foreach (var line in w.calendarActiveDic.Values)
            line.sceneObject.SetActive(false);
        for (int i = 0; i < w.activeMinderCombineList.Count; i++)
        {
            w.calendarActiveDic.TryGetValue(i, out var item);
            item ??= w.calendarActiveDic[i] = w.activeCalendarPrefab!(w.ActiveCalendarGrid!.sceneObject);
            item.SetDat(w.activeMinderCombineList[i], w.OnOpenActiveIntroduceClick);
            item.sceneObject.SetActive(true);
        }
        Assert.Equal(expected, Cells(w));
    }

    [Fact]
    public void The_sample_calendar_marks_today_and_a_cell_shows_its_description_and_level()
    {
        At("12:00:00");
        var w = Open();
        Assert.True(w.CalendarHasInit);
        Assert.Equal(new[] { false, false, false, true, false, false, false }, w.weeksBeFocus.Select(o => o!.activeSelf));
        Assert.Equal(new[] { 1, 2, 3 }, w.activeMinderCombineList.Select(l => (int)l.CalendarType));
        // the first line: the noon world boss every day; the second: the melee on Monday, Wednesday and Friday, the thunder hunt the other days
        Assert.Equal("World Boss World Boss World Boss World Boss World Boss World Boss World Boss", Cells(w)[0]);
        Assert.Equal("12:00", w.calendarActiveDic[0].ActiveTimeLabel!.text);
        Assert.Equal("Thunder Hunt Melee Thunder Hunt Melee Thunder Hunt Melee Thunder Hunt", Cells(w)[1]);
        Assert.Equal("19:00", w.calendarActiveDic[1].ActiveTimeLabel!.text);

        // the hero is level 20: the melee (20) is met, the thunder hunt (30) is not
        var monday = w.calendarActiveDic[1].activeDic[1];
        TouchListener.Get(monday.sceneObject).onClick!(monday.sceneObject);
        Assert.True(w.IntroduceWnd!.activeSelf);
        Assert.Equal("[FFC600]About:  [-]Everyone fights everyone in the melee; the best ranks win its rewards.", w.IntroduceLabel!.text);
        Assert.Equal("Level " + ActiveCalendarWnd.LevelMetColor + "20[-]", w.RequiredLevelLabel!.text);
        var sunday = w.calendarActiveDic[1].activeDic[0];
        TouchListener.Get(sunday.sceneObject).onClick!(sunday.sceneObject);
        Assert.Equal("Level " + ActiveCalendarWnd.LowLevelColor + "30[-]", w.RequiredLevelLabel.text);
        TouchListener.Get(w.IntroduceCloseBG!).onClick!(w.IntroduceCloseBG!);
        Assert.False(w.IntroduceWnd.activeSelf);
    }

    [Fact]
    public void Each_sample_calendar_line_opens_at_the_time_its_label_shows_and_the_lines_run_through_the_day()
    {
        var lines = ActiveCalendarWnd.Rows().GroupBy(r => r.calendarType).OrderBy(g => g.Key).ToList();
        Assert.True(lines.Count >= 3);
        var opens = new List<TimeSpan>();
        foreach (var line in lines)
        {
            // a line's label is its first row's opening: every row of it opens then, and no two rows share a day
            Assert.Single(line.Select(r => r.opentime).Distinct());
            var days = line.SelectMany(r => r.week.Contains(7) ? Enumerable.Range(0, 7) : r.week).ToList();
            Assert.Equal(days.Count, days.Distinct().Count());
            opens.Add(TimeSpan.Parse(line.First().opentime, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(opens.OrderBy(t => t), opens);
    }

    [Fact]
    public void The_melees_reminder_row_is_the_melee_and_leads_to_the_npc_who_opens_it()
    {
        var row = ConfigMng.Instance.GetActivereMinderRef(Client.features.growth.ChaosSetMng.ReminderRow);
        Assert.NotNull(row);
        Assert.Equal("Melee", row!.activeName);
        Assert.Equal(ActiveMinderType.Road, row.type);
        var npc = ConfigMng.Instance.GetNPCTypeRef(row.npcId);
        Assert.NotNull(npc);
        Assert.Contains(45, new[] { npc!.function1, npc.function2 }); // the service that opens the melee
    }
}
