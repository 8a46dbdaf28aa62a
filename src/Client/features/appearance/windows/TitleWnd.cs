/*
 * Shows the player's titles by type and sends the requests to wear one or raise its level.
 * SortInfo loads the list of the current type, RefreshTitle fills the slot in use and the rows
 * from it and then chooses a row, and OnClickTitle stores that choice and has RefreshDescribe draw
 * the detail. Opening the window, a tab click and the title manager's events all enter this chain,
 * so allTitleList must be loaded before RefreshTitle runs. Rows, tabs and attribute lines are
 * created once and reused. The buttons only send requests; the display follows when the manager
 * raises its events.
 */
using Client.features.mount;

namespace Client.features.appearance;

/// <summary>
/// The title window: a tab per title type, the titles of the chosen type (obtained first), the title in
/// use in its own slot, and the chosen title's description, attributes now and next, the remaining time
/// of a timed title, the level-up item and the use and level-up buttons.
/// </summary>
public partial class TitleWnd : GUIBase
{
    public TitleSingle? useing;
    public SceneObject? unuse, closeButton, useTitle, upBtn, upRedPoint, nextPropObj, maxLevObj;
    public GridLayout? titleGrid, passiveUIGrid, upPassiveUIGrid, titleTypeGrid;
    public LabelWidget? curDescribe, curName, upneedItemNum;
    public TitleSingle? singleTitler;
    public PassiveAttributeItem? passiveAttrItem;
    public TitleTypeItem? titleTypeItem;
    public UITimer? limitTime;
    public ItemUI? upNeedItem;

    public TitleMng.TitleType currentTitleType = TitleMng.TitleType.TYPE1;
    /// <summary>
    /// The chosen title. It stays set when a refresh finds no row to choose, and RefreshDescribe
    /// does nothing while it is null.
    /// </summary>
    public TitleInfo? curInfo;
    /// <summary>
    /// Position of the chosen row in allTitleList, not a title ID. RefreshTitle uses it to choose
    /// the same place again after a refill.
    /// </summary>
    public int index;
    /// <summary>
    /// While isFrist is set, the next RefreshTitle with a non-empty list chooses the first row.
    /// isFristInto is true until the first OnOpen has ended and keeps the tab click made there from
    /// setting isFrist again.
    /// </summary>
    public bool isFrist, isFristInto = true;
    public List<TitleInfo> allTitleList = new();
    /// <summary>
    /// Rows by list position, shared by all types. Rows beyond the current list stay here hidden
    /// and still hold the title of their last fill.
    /// </summary>
    public readonly Dictionary<int, TitleSingle> data = new();
    public readonly Dictionary<int, PassiveAttributeItem> passiveAttributeDic = new(), upPassiveAttributeDic = new();
    public readonly List<TitleTypeItem> tabs = new();

    /// <summary>Remaining seconds from which a timed title counts in days rather than as a clock.</summary>
    public const int DaysFrom = 86401;

    protected override void Awake()
    {
        mutualExclusion = true;
        layer = GUIZLayer.TOPWINDOW;
        if (useTitle != null) TouchListener.Get(useTitle).onClick = OnClickUse;
        if (closeButton != null) TouchListener.Get(closeButton).onClick = TryClose;
        if (upBtn != null) TouchListener.Get(upBtn).onClick = OnClickUp;
        if (limitTime != null) limitTime.onTimeOut = go => go.SetActive(false);
        // The handlers are named methods, so the second callback removes exactly what the first
        // one added. UpdateTitle redraws from the list already loaded, UpUpdateTitle loads and
        // sorts it again first, and RefreshState redraws only the detail.
        WhileShown(() => GameCenter.titleMng, m =>
        {
            m.UpdateTitle += RefreshTitle;
            m.RefreshState += RefreshDescribe;
            m.UpUpdateTitle += RefreshUp;
        }, m =>
        {
            m.UpdateTitle -= RefreshTitle;
            m.RefreshState -= RefreshDescribe;
            m.UpUpdateTitle -= RefreshUp;
        });
    }

    public override void OnOpen()
    {
        base.OnOpen();
        isFrist = true;
        SortInfo();
        // Has to precede SetDefaultTitleType: on the first opening the tabs are built inside this
        // call, and the next one searches them.
        RefreshTitle(GameCenter.titleMng?.CurUseTitle);
        SetDefaultTitleType(TitleMng.TitleType.TYPE1);
        isFristInto = false;
    }

    /// <summary>
    /// Drives the countdown that RefreshDescribe starts.
    /// </summary>
    protected override void Update() => limitTime?.Refresh();

    public void SortInfo()
    {
        // Without a title manager the list is empty rather than null, so the refresh that follows
        // hides all rows.
        allTitleList = GameCenter.titleMng?.GetTitleInfoListByType((int)currentTitleType) ?? new List<TitleInfo>();
        SortForTitle(allTitleList);
    }

    /// <summary>One forward pass: each obtained title is swapped to the front position, which then moves on.</summary>
    public static void SortForTitle(List<TitleInfo> list)
    {
        // p is the next front position and never passes k. With A and C missing and B and D
        // obtained, A B C D becomes B A C D and then B D C A: obtained titles keep their order,
        // the others may not.
        int p = 0;
        for (int k = 0; k < list.Count; k++)
        {
            if (!list[k].HadGot) continue;
            (list[p], list[k]) = (list[k], list[p]);
            p++;
        }
    }

    public void RefreshUp(TitleInfo t)
    {
        // Loads the list anew before drawing, because RefreshTitle works on allTitleList as it
        // stands.
        SortInfo();
        RefreshTitle(t);
    }

    public void RefreshTitle(TitleInfo? t)
    {
        var inUse = GameCenter.titleMng?.CurUseTitle;
        if (useing != null)
        {
            // t only selects the case; the slot is filled with the manager's current title. A null
            // t shows the "no title" note, and a t given while nothing is in use leaves the slot
            // as it was.
            if (t != null && inUse != null)
            {
                useing.FillInfo(inUse, true, 0);
                useing.sceneObject.SetActive(true);
                unuse?.SetActive(false);
            }
            else if (t == null)
            {
                unuse?.SetActive(true);
                useing.sceneObject.SetActive(false);
            }
        }
        FillTitleGrid(allTitleList);
        // Rows are created from position 0 upward, so data[0] exists once data has an entry. With
        // an empty list isFrist stays set and waits for the next filled one.
        if (data.Count > 0 && isFrist && allTitleList.Count > 0)
        {
            isFrist = false;
            OnClickTitle(data[0].sceneObject);
        }
        else if (data.TryGetValue(index, out var row) && index < allTitleList.Count) OnClickTitle(row.sceneObject);
        SetTitleType();
    }

    public void FillTitleGrid(List<TitleInfo>? list)
    {
        if (list == null)
        {
            Log.Error("_titleInforList is null");
            return;
        }
        if (titleGrid == null)
        {
            Log.Error("Method----->reSetUIGrid:_uiGrid is null");
            return;
        }
        // Hides every row first, so that a shorter list leaves none of the previous type's rows
        // visible.
        foreach (var row in data.Values) row.sceneObject.SetActive(false);
        var inUse = GameCenter.titleMng?.CurUseTitle;
        for (int k = 0; k < list.Count; k++)
        {
            bool used = inUse != null && inUse.ID == list[k].ID;
            if (!data.TryGetValue(k, out var row))
            {
                if (singleTitler == null) break;
                var go = SceneObject.Instantiate(singleTitler.sceneObject, titleGrid.transform);
                // The grid sorts by name, and two digits keep title_02 ahead of title_10, so the
                // rows follow the list order for positions 0 to 99.
                go.name = "title_" + k.ToString("D2");
                go.transform.localPosition = Vector3.Zero;
                go.transform.localScale = Vector3.One;
                TouchListener.Get(go).onClick = OnClickTitle;
                row = go.GetComponent<TitleSingle>()!;
                data[k] = row;
            }
            row.sceneObject.SetActive(true);
            row.FillInfo(list[k], used, k);
        }
        titleGrid.Reposition();
    }

    public void OnClickTitle(SceneObject? go)
    {
        // Also called directly by RefreshTitle to choose a row. The title and position come from
        // what FillInfo last put in the row, so rows must be filled before this runs.
        if (go?.GetComponent<TitleSingle>() is not { } row) return;
        curInfo = row.GetInfo();
        index = row.GetIndex();
        RefreshDescribe();
    }

    private static string AttrName(TitlesProp p) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeName((int)p.tag), "");

    private static void Lines(GridLayout? grid, PassiveAttributeItem? template, Dictionary<int, PassiveAttributeItem> lines, TitleInfo t, int level)
    {
        if (template == null || grid == null) return;
        // Lines are reused by attribute position; those past the new title's attribute count stay
        // hidden.
        foreach (var l in lines.Values) l.sceneObject.SetActive(false);
        for (int i = 0; i < t.PermanentPropList.Count; i++)
        {
            if (!lines.TryGetValue(i, out var line))
            {
                var go = SceneObject.Instantiate(template.sceneObject, grid.transform);
                go.name = "line_" + i;
                line = go.GetComponent<PassiveAttributeItem>()!;
                lines[i] = line;
            }
            // The level decides the column: for a title at level 3 the "now" grid gets ValueAt(i,
            // 3) and the next-level grid ValueAt(i, 4).
            line.Set(AttrName(t.PermanentPropList[i]), "+" + t.ValueAt(i, level));
            line.sceneObject.SetActive(true);
        }
        grid.Reposition();
    }

    /// <summary>The detail of the chosen title.</summary>
    public void RefreshDescribe()
    {
        var t = curInfo;
        if (t == null) return;
        var inUse = GameCenter.titleMng?.CurUseTitle;
        if (curName != null) curName.text = "[b]" + t.Name + "  Lv." + t.Lev;
        if (curDescribe != null) curDescribe.text = t.Describe;
        Lines(passiveUIGrid, passiveAttrItem, passiveAttributeDic, t, t.Lev);
        if (limitTime != null)
        {
            // Only an obtained TYPE4 title with at least one second left counts down.
            bool timed = t.TitleType == (int)TitleMng.TitleType.TYPE4 && t.HadGot && t.SurplusTime >= 1;
            limitTime.sceneObject.SetActive(timed);
            if (timed)
            {
                // Caps the value before the cast, so a very long remaining time cannot overflow
                // into a negative number.
                int left = (int)Math.Min(t.SurplusTime, int.MaxValue);
                // 86400 seconds, exactly one day, still shows as a clock; 86401 switches to days.
                limitTime.timeShowMode = left < DaysFrom ? UITimer.TimeShowMode.Electron : UITimer.TimeShowMode.Days;
                limitTime.StartIntervalTimer(left);
                limitTime.ShowTime(left);
            }
            else limitTime.StopTimer();
        }
        useTitle?.SetActive(t.HadGot && (inUse == null || inUse.ID != t.ID));
        // Switched off first because the return for titles not obtained comes before the branch
        // that switches it on. Such a title shows neither the level-up part nor the top-level
        // note.
        maxLevObj?.SetActive(false);
        nextPropObj?.SetActive(t.HadGot && t.Lev < t.MaxLev);
        if (!t.HadGot) return;
        if (t.Lev < t.MaxLev)
        {
            upNeedItem?.FillInfo(new EquipmentInfo(t.LevUpItem, EquipmentBelongTo.PREVIEW));
            // One item pays for a level in this display, so the count reads like 0/1 or 3/1 and
            // the red point appears from one held item on.
            int held = GameCenter.inventoryMng?.GetNumberByID(t.LevUpItem) ?? 0;
            if (upneedItemNum != null) upneedItemNum.text = held + "/1";
            upRedPoint?.SetActive(held > 0);
            Lines(upPassiveUIGrid, passiveAttrItem, upPassiveAttributeDic, t, t.Lev + 1);
        }
        else maxLevObj?.SetActive(true);
    }

    public void OnClickUse(SceneObject? _)
    {
        if (curInfo != null) GameCenter.titleMng?.C2S_UseTitle(curInfo.ID);
    }

    public void OnClickUp(SceneObject? _)
    {
        if (curInfo != null) GameCenter.titleMng?.C2S_UpTitle(curInfo.ID);
    }

    /// <summary>Puts no title on.</summary>
    public void OnClickDisable(SceneObject? _) => GameCenter.titleMng?.C2S_UseTitle(0);

    /// <summary>The type tabs, built once: one per type that has titles.</summary>
    public void SetTitleType()
    {
        // Runs at the end of every refresh but builds only while no tab exists. The check also
        // protects SetDefaultTitleType, whose loop over tabs gets back here through the tab click
        // and must not see the list grow.
        if (titleTypeGrid == null || titleTypeItem == null || tabs.Count > 0) return;
        var mng = GameCenter.titleMng;
        if (mng == null) return;
        foreach (var type in Enum.GetValues<TitleMng.TitleType>())
        {
            string name = mng.GetTitleTypeName((int)type);
            if (name == "") continue;
            var go = SceneObject.Instantiate(titleTypeItem.sceneObject, titleTypeGrid.transform);
            go.name = "type_" + (int)type;
            go.SetActive(true);
            TouchListener.Get(go).onClick = OnTitleTypeClick;
            var tab = go.GetComponent<TitleTypeItem>()!;
            tab.Set(name, type);
            tabs.Add(tab);
        }
        titleTypeGrid.Reposition();
    }

    public void SetDefaultTitleType(TitleMng.TitleType type)
    {
        currentTitleType = type;
        // The tab click loads the type's list and redraws, so the choice of type passes through
        // the same path as a player's touch.
        foreach (var tab in tabs)
            if (tab.tileType == type && tab.GetComponent<WidgetToggle>() is { }) OnTitleTypeClick(tab.sceneObject);
    }

    public void OnTitleTypeClick(SceneObject? go)
    {
        // On later openings and on touches the first row of the chosen type is selected; otherwise
        // the old index would carry over from another type.
        if (!isFristInto) isFrist = true;
        if (go?.GetComponent<TitleTypeItem>() is not { } tab || go.GetComponent<WidgetToggle>() is not { } toggle) return;
        toggle.Set(true, false);
        // Set before SortInfo, which reads it to decide which type to load; RefreshPage then draws
        // the loaded list.
        currentTitleType = tab.tileType;
        SortInfo();
        RefreshPage();
    }

    public void RefreshPage() => RefreshTitle(GameCenter.titleMng?.CurUseTitle);
}
