using Client.login;

namespace Client.features.welfare;

/// <summary>
/// The seven-day target window: a grid of day cells and the target panel, with the close and help
/// buttons. The day grid fills from the target-day rows at the targets' news; this content holds none,
/// so it stays empty and the panel keeps its layout.
/// </summary>
public partial class TargetMainWnd : GUIBase
{
    /// <summary>The kind of the seven-day target-day rows.</summary>
    public const int SevenDayKind = 1;

    public readonly Dictionary<int, TargetMainUI> allItems = new();
    public GridLayout? grid;
    public Func<SceneObject, TargetMainUI>? dayPrefab;
    public TargetItemSubWnd? targetItemSubWnd;
    public SceneObject? closeBtn, helpBtn, helpGo;
    public bool isFirst;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.sevenTargetMng, m => m.OnSevenTargetInfoUpdate += Refresh, m => m.OnSevenTargetInfoUpdate -= Refresh);
    }

    internal void BindClicks()
    {
        if (closeBtn != null)
            TouchListener.Get(closeBtn).onClick = _ => (owner ?? GameCenter.uIMng)?.SwitchToUI(GUIType.NONE, SubGUIType.NONE, GUIType.NONE, true);
        if (helpBtn != null)
            TouchListener.Get(helpBtn).onClick = _ => helpGo?.SetActive(!helpGo.activeSelf);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        isFirst = true;
    }

    /// <summary>A cell per target-day row, made once per row; the first refresh after opening shows the first day's targets.</summary>
    public void Refresh()
    {
        var rows = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTargetMainRefList(SevenDayKind), null);
        if (rows == null || grid == null || dayPrefab == null)
            return;
        foreach (var row in rows)
        {
            if (row == null)
                continue;
            if (!allItems.TryGetValue(row.id, out var cell))
                allItems[row.id] = cell = dayPrefab(grid.sceneObject);
            cell.sceneObject.SetActive(true);
            var shown = row;
            TouchListener.Get(cell.sceneObject).onClick = _ => RefreshTargetMain(shown);
        }
        grid.Reposition();
        if (isFirst && rows.Count > 0)
        {
            isFirst = false;
            RefreshTargetMain(rows[0]);
        }
    }

    public void RefreshTargetMain(TargetMainRef? row)
    {
        if (targetItemSubWnd == null)
            return;
        targetItemSubWnd.sceneObject.SetActive(true);
        targetItemSubWnd.UpdataInfo(row);
    }
}
