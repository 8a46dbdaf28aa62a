namespace Client.features.daily;

/// <summary>One line of the activity calendar: its opening time and a cell for each day of the week its rows run.</summary>
public class ActiveCalendarItem : Component
{
    public const int Days = 7;

    public LabelWidget? ActiveTimeLabel;
    public GridLayout? activeGrid;
    public Func<SceneObject, activeItem>? activePrefab;
    public readonly Dictionary<int, activeItem> activeDic = new();

    /// <summary>Fills the line: the first row's time, and for each day the first row of the line that runs on it (a row of 7 runs every day).</summary>
    public void SetDat(CalendarActiveCombine? line, Action<SceneObject>? onClick)
    {
        if (line == null || line.ActiveMidnerRefList.Count == 0)
        {
            Log.Error("Method----->SetData:_calendarActiveCombine is null");
            return;
        }
        if (ActiveTimeLabel != null) ActiveTimeLabel.text = line.ActiveMidnerRefList[0].opentime;
        for (int d = 0; d < Days; d++)
        {
            var row = line.RowOn(d);
            if (!activeDic.TryGetValue(d, out var cell))
            {
                if (activePrefab == null || activeGrid == null)
                    continue;
                activeDic[d] = cell = activePrefab(activeGrid.sceneObject);
            }
            if (row == null)
            {
                // hidden, its place in the week kept (the grid lays out hidden cells too)
                cell.sceneObject.SetActive(false);
                continue;
            }
            cell.sceneObject.SetActive(true);
            cell.SetData(row, onClick);
        }
        activeGrid?.Reposition();
    }
}
