/*
 * Builds the activity calendar's widgets in code and hands them to the window's fields.
 * BuildTemplate lays out the fixed parts once and stores Line as the factory for rows;
 * RefreshActiveCalendarInfo later calls it for each line index it has no row for, and each row in
 * turn calls Cell through activePrefab when SetDat first needs a day. Headings, today marks and
 * cells share the same column constants, so they must change together.
 */
using Client.features.welfare;

namespace Client.features.daily;

public partial class ActiveCalendarWnd
{
    public const string Path = "activities_week/Activities_week_q71";
    public const int CellWidth = 70, LineHeight = 40, FirstDayX = -195;
    /// <summary>
    /// Indexed by DayOfWeek, Sunday being 0; the length must equal ActiveCalendarItem.Days, or
    /// OnFocusWeek logs an error and marks no day.
    /// </summary>
    private static readonly string[] DayNames = { "Sun", "Mon", "Tue", "Wed", "Thu", "Fri", "Sat" };

    /// <summary>The calendar under the top bar: the title, the week days Sunday first with today's mark, the lines, the introduction panel and the close button.</summary>
    internal static ActiveCalendarWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<ActiveCalendarWnd>(o, 640, 300, "Activity calendar", 118, -14);
        w.closeButton = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 296, 118).sceneObject;
        UIBuild.Label(o, "TimeHead", "Opens", 13, 3, -265, 86).color = UIBuild.Dim;
        w.weeksBeFocus = new SceneObject?[DayNames.Length];
        for (int d = 0; d < DayNames.Length; d++)
        {
            // Wednesday, d = 3, lands at -195 + 3 * 70 = 15.
            float x = FirstDayX + d * CellWidth;
            w.weeksBeFocus[d] = UIBuild.Sprite(o, "Today" + d, "button_pressed", CellWidth - 6, 24, 2, x, 86).sceneObject;
            w.weeksBeFocus[d]!.SetActive(false);
            UIBuild.Label(o, "Day" + d, DayNames[d], 13, 3, x, 86).color = UIBuild.Accent;
        }
        var grid = UIBuild.Node(o, "Lines", 0, 50);
        w.ActiveCalendarGrid = grid.AddComponent<GridLayout>();
        w.ActiveCalendarGrid.maxPerLine = 1;
        w.ActiveCalendarGrid.cellHeight = LineHeight;
        w.activeCalendarPrefab = Line;

        var intro = UIBuild.Sprite(o, "Introduce", "panel_bg", 380, 150, 20, 0, -40, touch: true);
        w.IntroduceWnd = intro.sceneObject;
        w.IntroduceLabel = UIBuild.Label(w.IntroduceWnd, "Text", "", 14, 21, 0, 22, 340);
        w.RequiredLevelLabel = UIBuild.Label(w.IntroduceWnd, "Level", "", 14, 21, 0, -22);
        w.IntroduceCloseBG = UIBuild.Button(w.IntroduceWnd, "Close", "Close", 80, 26, 22, 0, -54).sceneObject;
        w.IntroduceWnd.SetActive(false);
        // Runs after both close buttons are assigned, because BindClicks skips a null one without
        // a word.
        w.BindClicks();
        return w;
    }

    private static ActiveCalendarItem Line(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "Line");
        var line = go.AddComponent<ActiveCalendarItem>();
        line.ActiveTimeLabel = UIBuild.Label(go, "Time", "", 14, 4, -265, 0);
        var cells = UIBuild.Node(go, "Cells", FirstDayX, 0);
        line.activeGrid = cells.AddComponent<GridLayout>();
        line.activeGrid.cellWidth = CellWidth;
        line.activeGrid.maxPerLine = ActiveCalendarItem.Days;
        // A day without a row keeps its hidden cell's place; otherwise later days would slide
        // under the wrong heading.
        line.activeGrid.hideInactive = false;
        line.activePrefab = Cell;
        return line;
    }

    private static activeItem Cell(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Cell", "cell_bg", CellWidth - 6, LineHeight - 6, 4, touch: true);
        // Sits on the touchable sprite itself, since the click handler looks for activeItem on the
        // object it receives.
        var cell = bg.sceneObject.AddComponent<activeItem>();
        cell.activeName = UIBuild.Label(bg.sceneObject, "Name", "", 11, 5, 0, 0, CellWidth - 10);
        return cell;
    }
}
