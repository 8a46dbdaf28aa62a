using System.Globalization;
using Client.features.activity;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// A recharge-reward page of the celebration hub: it holds the activity's record (the manager updates that
/// same record), refreshes while shown on the manager's and the record's events, and reuses its rows by
/// index, hiding those past the list.
/// </summary>
public abstract class ChargeRewardTab<TRow> : SubWnd where TRow : Component
{
    public GridLayout? grid;
    public Func<SceneObject, TRow>? rowTemplate;
    public readonly Dictionary<int, TRow> allItems = new();

    protected static RechargeRewardMng? Mng => GameCenter.rechargeRewardMng;

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public abstract void Refresh();

    /// <summary>The row widget of an index, made from the template when missing; null without a template.</summary>
    protected TRow? Row(int k)
    {
        if (allItems.TryGetValue(k, out var row))
            return row;
        if (grid == null || rowTemplate == null)
            return null;
        return allItems[k] = rowTemplate(grid.sceneObject);
    }

    /// <summary>Rows from the count on hidden, the grid laid out again.</summary>
    protected void HideFrom(int count)
    {
        foreach (var (k, row) in allItems)
            if (k >= count)
                row.sceneObject.SetActive(false);
        grid?.Reposition();
    }

    /// <summary>The row the list scrolls to on the next frame, once the rows just filled are laid out; -1 for none.</summary>
    private int scrollTo = -1;

    /// <summary>
    /// The list scrolled to the row of this index: the row before it at the top, so the row shows second in
    /// sight (the top for the first two rows), or the list's end when the rows after it do not fill the view.
    /// The scroll waits for the next frame, when the rows of this fill have their places and sizes.
    /// </summary>
    public void SetPaneloffset(int k)
    {
        scrollTo = Math.Max(0, k);
        updateIdle = false;
    }

    protected override void Update()
    {
        base.Update();
        if (scrollTo < 0)
        {
            updateIdle = true;
            return;
        }
        int k = scrollTo;
        scrollTo = -1;
        if (grid?.sceneObject.transform.parent?.sceneObject.GetComponent<ScrollArea>() is not { } view)
            return;
        view.ResetPosition();
        if (k > 1)
            view.MoveRelative(new System.Numerics.Vector3(0, (k - 1) * grid.cellHeight, 0));
        view.RestrictWithinBounds(true);
    }
}
