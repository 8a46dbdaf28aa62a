using Client.config;

namespace Client.features.daily;

/// <summary>One line of the activity calendar: a calendar type and its reminder rows, by ascending id.</summary>
public class CalendarActiveCombine
{
    public ActiveCalendarWnd.CalendarType CalendarType;
    public readonly List<ActivereMinderRef> ActiveMidnerRefList = new();

    /// <summary>Every day holds 7; else the week days named (0 Sunday to 6 Saturday).</summary>
    public static bool RunsOn(ActivereMinderRef row, int day) => row.week.Contains(7) || row.week.Contains(day);

    /// <summary>The row a day's cell shows: the first of the line that runs that day, or none.</summary>
    public ActivereMinderRef? RowOn(int day) => ActiveMidnerRefList.Find(r => RunsOn(r, day));
}
