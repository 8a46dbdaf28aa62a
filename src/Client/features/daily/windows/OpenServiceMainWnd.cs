using Client.config;

namespace Client.features.daily;

/// <summary>
/// The open-server window: a row for each tab open on the server's open-server day; each opening selects
/// the first row shown (none when no tab is open today). A rank or target row shows its event.
/// </summary>
public partial class OpenServiceMainWnd : GUIBase
{
    public GridLayout? togGrid;
    public Func<SceneObject, OpenServiceItem>? togPrefab;
    public SceneObject? closeBtn, closeBtnTwo;
    public readonly List<OpenServiceItem> togList = new();

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    internal void BindClicks()
    {
        foreach (var c in new[] { closeBtn, closeBtnTwo })
            if (c != null) TouchListener.Get(c).onClick = TryClose;
    }

    /// <summary>The tabs open with the rows: the window's own tab choice waits for the first row.</summary>
    public override void Init()
    {
        CreateOpenServiceToggle();
    }

    public static List<OpenServiceTogRef> TodayRows() =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetOpenServiceTogList(GameCenter.openServiceMng?.curOpenServiceDay ?? 0), null)
        ?? new List<OpenServiceTogRef>();

    public void CreateOpenServiceToggle()
    {
        var rows = TodayRows();
        foreach (var t in togList)
            t.sceneObject.SetActive(false);
        for (int i = 0; i < rows.Count; i++)
        {
            if (togList.Count <= i)
            {
                if (togPrefab == null || togGrid == null)
                    return;
                togList.Add(togPrefab(togGrid.sceneObject));
            }
            togList[i].SetOpenServiceToggle(rows[i], OnClickToggle);
            togList[i].sceneObject.SetActive(true);
        }
        togGrid?.Reposition();
        // only a row shown at this opening is clicked: without one no tab stays open
        if (rows.Count > 0)
            OnClickToggle(rows[0]);
        else
            curSubGUIType = SwitchToSubWnd(SubGUIType.NONE);
    }

    /// <summary>A rank or target row shows its event in its tab; a boss first-kill or guild-war row opens that tab; other rows do nothing.</summary>
    public void OnClickToggle(OpenServiceTogRef row)
    {
        var mng = GameCenter.openServiceMng;
        switch (row.sort)
        {
            case 1 or 2 when mng != null:
                mng.curNeedOpenAct = row.type;
                curSubGUIType = SwitchToSubWnd(row.sort == 1 ? SubGUIType.OPENSERVICE : SubGUIType.OPENSERVICETARGET);
                break;
            case 4:
                curSubGUIType = SwitchToSubWnd(SubGUIType.OPENSERVICEBOSSFIRSTKILL);
                break;
            case 5:
                curSubGUIType = SwitchToSubWnd(SubGUIType.OPENSERVICEGUILDWAR);
                break;
            default:
                // a row that opens no tab leaves the tab shown, and its mark, as they were
                return;
        }
        foreach (var t in togList)
            t.ShowChosen(ReferenceEquals(t.openServiceTogRef, row) && t.sceneObject.activeSelf);
    }
}
