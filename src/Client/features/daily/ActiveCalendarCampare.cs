namespace Client.features.daily;

/// <summary>Orders calendar lines by their type, smaller first; a missing line compares equal.</summary>
public sealed class ActiveCalendarCampare : IComparer<CalendarActiveCombine>
{
    private static ActiveCalendarCampare? instance;
    public static ActiveCalendarCampare Instance => instance ??= new ActiveCalendarCampare();

    public int Compare(CalendarActiveCombine? left, CalendarActiveCombine? right) =>
        left == null || right == null ? 0 : ((int)left.CalendarType).CompareTo((int)right.CalendarType);
}
