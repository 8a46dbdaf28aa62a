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

    /// <summary>The list scrolled so the row of this index is the first in sight (none before the second row).</summary>
    public void SetPaneloffset(int k)
    {
        if (grid?.sceneObject.transform.parent?.sceneObject.GetComponent<ScrollArea>() is not { } view)
            return;
        view.ResetPosition();
        if (k > 0)
            view.MoveRelative(new System.Numerics.Vector3(0, k * grid.cellHeight, 0));
        view.RestrictWithinBounds(true);
    }
}
