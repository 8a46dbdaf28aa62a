namespace Client.world.travel;

/// <summary>
/// The change-line tab of the large map: one row per line in ascending order, rows reused across
/// refreshes; a click selects a line and the confirm button asks to move there.
/// </summary>
public partial class ChangeLineWnd : SubWnd
{
    public SceneObject? closeBtn;
    public SceneObject? sureBtn;
    public GridLayout? grid;
    public readonly Dictionary<int, ChangeLineUI> allItems = new();
    public ChangeLineInfo? curDate;

    private ChangeLineMng? bound;

    protected override void Awake()
    {
        type = SubGUIType.CHANGELINE;
        if (closeBtn != null)
            TouchListener.Get(closeBtn).onClick = _ => OnClickClose();
        if (sureBtn != null)
            TouchListener.Get(sureBtn).onClick = _ => OnClickSure();
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (_bind)
        {
            if (bound == null && GameCenter.changeLineMng is { } mng)
            {
                bound = mng;
                mng.OnLineInfoUpdate += Refresh;
            }
        }
        else if (bound != null)
        {
            bound.OnLineInfoUpdate -= Refresh;
            bound = null;
        }
    }

    public void OnClickClose()
    {
        curDate = null;
        CloseUI();
    }

    /// <summary>Asks to move to the selected line; the tab stays open. Nothing without a selection.</summary>
    public void OnClickSure()
    {
        if (curDate != null)
            GameCenter.changeLineMng?.C2S_RequestFlyLine(curDate.LineID);
    }

    /// <summary>A row was clicked: its line becomes the selection.</summary>
    public void RefreshLineItem(SceneObject row)
    {
        curDate = TouchListener.Get(row).parameter as ChangeLineInfo;
        sureBtn?.SetActive(curDate != null);
    }

    /// <summary>Shows the manager's lines sorted by number; surplus rows from a longer list stay hidden.</summary>
    public void Refresh()
    {
        foreach (var row in allItems.Values)
            row.sceneObject.SetActive(false);
        var lines = GameCenter.changeLineMng?.lineInfoList;
        if (lines != null)
        {
            lines.Sort(LineComparer.Instance);
            for (int i = 0; i < lines.Count; i++)
            {
                if (allItems.TryGetValue(i, out var row))
                {
                    row.SetData(lines[i], RefreshLineItem);
                    row.sceneObject.SetActive(true);
                }
                else if (grid != null && ChangeLineUI.CreateNew(lines[i], grid.sceneObject, RefreshLineItem) is { } made)
                {
                    allItems[i] = made;
                }
            }
        }
        grid?.Reposition();
        sureBtn?.SetActive(curDate != null);
    }
}
