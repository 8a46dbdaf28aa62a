using Client.config;

namespace Client.features.daily;

/// <summary>One line of the activity calendar: a calendar type and its reminder rows, by ascending id.</summary>
public class CalendarActiveCombine
{
    public ActiveCalendarWnd.CalendarType CalendarType;
    public readonly List<ActivereMinderRef> ActiveMidnerRefList = new();

    /// <summary>A week list of 7 alone runs every day; any other runs on the week days it names (0 Sunday to 6 Saturday), a 7 among them naming none.</summary>
    public static bool RunsOn(ActivereMinderRef row, int day) => RunsOn(row.week, day);

    /// <summary>The one reader of a reminder week list, shared by the calendar and the main-screen reminder.</summary>
    public static bool RunsOn(List<int> week, int day) => EveryDay(week) || (day is >= 0 and <= 6 && week.Contains(day));

    /// <summary>The week list that means every day: 7 and nothing else.</summary>
    public static bool EveryDay(List<int> week) => week.Count > 0 && week.TrueForAll(d => d == 7);

    /// <summary>The row a day's cell shows: the first of the line that runs that day, or none.</summary>
    public ActivereMinderRef? RowOn(int day) => ActiveMidnerRefList.Find(r => RunsOn(r, day));
}
