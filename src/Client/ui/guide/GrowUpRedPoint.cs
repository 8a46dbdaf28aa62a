/*
 * Fills a drop-down with one row for each growth feature whose red point is lit, reusing rows made
 * earlier. OnClickGrow rebuilds the list before it shows the panel, so the rows match the red
 * points of that moment. A click on a row runs TurnToGui, which switches the UI, jumps to the
 * feature and closes the panel.
 */
using Client.ui.shared;

namespace Client.ui.guide;

/// <summary>A drop-down of every growth feature whose red point is on; a row jumps to its feature.</summary>
public class GrowUpRedPoint : Component
{
    public static Func<int> RowCount { get => Client.shell.ClientContext.Current.Session.guideHooks.RedPointRowCount!; set => Client.shell.ClientContext.Current.Session.guideHooks.RedPointRowCount = value; }
    public static Func<int, GrowUpRedPointRef?> RowById { get => Client.shell.ClientContext.Current.Session.guideHooks.RedPointRowById!; set => Client.shell.ClientContext.Current.Session.guideHooks.RedPointRowById = value; }

    public SceneObject? growBtn, growPanel, blackBtn;
    public ScrollArea? view;
    public GridLayout? grid;
    public ChangeLineUI? template;
    public readonly List<ChangeLineUI> allItems = new();

    protected override void Awake()
    {
        if (growBtn != null) TouchListener.Get(growBtn).onClick = _ => OnClickGrow();
        if (blackBtn != null) TouchListener.Get(blackBtn).onClick = _ => growPanel?.SetActive(false);
    }

    protected override void OnEnable() => growPanel?.SetActive(false);

    public void OnClickGrow()
    {
        Refresh();
        growPanel?.SetActive(true);
    }

    public void Refresh()
    {
        foreach (var r in allItems) r.sceneObject.SetActive(false);
        int index = 0, count = RowCount();
        // Rows are read by id from 1 up to the count, so the table's ids must run without gaps.
        for (int id = 1; id <= count; id++)
        {
            var row = RowById(id);
            if (row == null || row.type != RedPointType.Grow || !(SharedServices.HaveRedPoint?.Invoke(row.redId) ?? false)) continue;
            // Rows are reused by position: with 2 made and 3 features lit, one more is copied;
            // with 1 lit, the second stays hidden by the loop above.
            if (index >= allItems.Count)
            {
                var made = CreateNew();
                if (made == null) break;
                allItems.Add(made);
            }
            allItems[index].SetData(row, TurnToGui);
            allItems[index].sceneObject.SetActive(true);
            index++;
        }
        view?.ResetPosition();
        grid?.Reposition();
    }

    /// <summary>
    /// Gives null without a template or grid, which ends the fill in Refresh.
    /// </summary>
    public ChangeLineUI? CreateNew()
    {
        if (template == null || grid == null) return null;
        var copy = SceneObject.Instantiate(template.sceneObject, grid.transform);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = Vector3.One;
        copy.SetActive(true);
        return copy.GetComponent<ChangeLineUI>();
    }

    public void TurnToGui(GrowUpRedPointRef row)
    {
        SharedServices.UI?.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
        UIServices.ActionToUI?.Invoke(row.sysId, row.sysIdTwo);
        growPanel?.SetActive(false);
    }
}
