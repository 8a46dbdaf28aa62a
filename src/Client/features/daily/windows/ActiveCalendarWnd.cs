using Client.config;

namespace Client.features.daily;

/// <summary>
/// The activity calendar: a line per calendar type with a cell for each day of the week its activities run,
/// today's week day marked, and an activity's description and required level when its cell is clicked.
/// Built once per window object, from the reminder rows by ascending id.
/// </summary>
public partial class ActiveCalendarWnd : GUIBase
{
    public enum CalendarType
    {
        FIRST = 1,
        SECOND = 2,
        THIRD = 3,
    }

    public SceneObject? closeButton;
    public GridLayout? ActiveCalendarGrid;
    public Func<SceneObject, ActiveCalendarItem>? activeCalendarPrefab;
    public SceneObject? IntroduceWnd, IntroduceCloseBG;
    public LabelWidget? IntroduceLabel, RequiredLevelLabel;
    public SceneObject?[] weeksBeFocus = Array.Empty<SceneObject?>();
    public bool CalendarHasInit;
    public readonly List<CalendarActiveCombine> activeMinderCombineList = new();
    public readonly Dictionary<int, ActiveCalendarItem> calendarActiveDic = new();

    /// <summary>Colours of the required level: below it, at it or above.</summary>
    public const string LowLevelColor = "[FF0000]", LevelMetColor = "[1EFE00]";

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    internal void BindClicks()
    {
        if (closeButton != null) TouchListener.Get(closeButton).onClick = TryClose;
        if (IntroduceCloseBG != null) TouchListener.Get(IntroduceCloseBG).onClick = OnCloseActiveIntroduceClick;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (!CalendarHasInit)
            RefreshActiveCalendarInfo();
    }

    public static IEnumerable<ActivereMinderRef> Rows() =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetActivereMinderRefTable().Values.OfType<ActivereMinderRef>().ToList(), null)
        ?? new List<ActivereMinderRef>();

    public void RefreshActiveCalendarInfo()
    {
        initActiveMinderRefList(Rows());
        foreach (var line in calendarActiveDic.Values)
            line.sceneObject.SetActive(false);
        for (int i = 0; i < activeMinderCombineList.Count; i++)
        {
            if (!calendarActiveDic.TryGetValue(i, out var line))
            {
                if (activeCalendarPrefab == null || ActiveCalendarGrid == null)
                {
                    Log.Error("Method----->RefreshActiveCalendarInfo:activeCalendarPrefab is null");
                    return;
                }
                calendarActiveDic[i] = line = activeCalendarPrefab(ActiveCalendarGrid.sceneObject);
            }
            line.SetDat(activeMinderCombineList[i], OnOpenActiveIntroduceClick);
            line.sceneObject.SetActive(true);
        }
        ActiveCalendarGrid?.Reposition();
        OnFocusWeek();
        CalendarHasInit = true;
    }

    /// <summary>The lines: one per calendar type, smallest first, each with its rows by ascending id; an empty table keeps the lines as they were.</summary>
    public void initActiveMinderRefList(IEnumerable<ActivereMinderRef> rows)
    {
        var list = rows.OrderBy(r => r.id).ToList();
        if (list.Count == 0)
            return;
        activeMinderCombineList.Clear();
        foreach (var row in list)
        {
            var line = activeMinderCombineList.Find(l => (int)l.CalendarType == row.calendarType);
            if (line == null)
                activeMinderCombineList.Add(line = new CalendarActiveCombine { CalendarType = (CalendarType)row.calendarType });
            line.ActiveMidnerRefList.Add(row);
        }
        activeMinderCombineList.Sort(ActiveCalendarCampare.Instance);
    }

    public void OnFocusWeek()
    {
        if (weeksBeFocus.Length != ActiveCalendarItem.Days)
        {
            Log.Error("Method----->OnFocusWeek: weeksBeFocus is null or have invalid length");
            return;
        }
        int today = (int)(GameCenter.mainPlayerMng?.TimeDate.DayOfWeek ?? Client.shell.TimeMng.LocalNow.DayOfWeek);
        for (int i = 0; i < weeksBeFocus.Length; i++)
            weeksBeFocus[i]?.SetActive(i == today);
    }

    /// <summary>A day cell clicked: the panel with the activity's description and its required level, red below it and green at or above.</summary>
    public void OnOpenActiveIntroduceClick(SceneObject cell)
    {
        IntroduceWnd?.SetActive(true);
        var item = cell.GetComponent<activeItem>();
        if (item == null)
        {
            Log.Info("Method----->OnOpenActiveIntroduceClick:active is null");
            return;
        }
        if (item.ActiveID == -1)
            return;
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetActivereMinderRef(item.ActiveID), null);
        if (row == null)
        {
            Log.Error("Method----->OnOpenActiveIntroduceClick:activeMinderRef is null");
            return;
        }
        if (IntroduceLabel != null) IntroduceLabel.text = "[FFC600]About:  [-]" + row.activeDes;
        int level = GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
        if (RequiredLevelLabel != null)
            RequiredLevelLabel.text = "Level " + (level < row.lv ? LowLevelColor : LevelMetColor) + row.lv.ToString(System.Globalization.CultureInfo.InvariantCulture) + "[-]";
    }

    public void OnCloseActiveIntroduceClick(SceneObject? _) => IntroduceWnd?.SetActive(false);
}
