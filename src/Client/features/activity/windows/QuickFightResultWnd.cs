using System.Globalization;

namespace Client.features.activity;

/// <summary>
/// What a quick fight gave: the level before and after, the gold and experience, and the items, the
/// best first. Each item has its cell, kept for the next result; cells past a shorter list are hidden,
/// and the cells go back to the pool with the window.
/// </summary>
public partial class QuickFightResultWnd : GUIBase
{
    public SceneObject? sureBtn, closeTwoBtn;
    public LabelWidget? levBefore, levAfter, goldLab, expLab;
    public GridLayout? itemGrid;
    /// <summary>The items of the result shown, by quality from the lowest (ties by item id).</summary>
    public readonly List<EquipmentInfo> list = new();
    /// <summary>The cell of each item by its place in <see cref="list"/>.</summary>
    public readonly Dictionary<int, ItemUI> allItems = new();

    protected override void Awake()
    {
        Layer = GUIZLayer.TOPWINDOW;
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnQuickFightUpdate += Refresh, m => m.OnQuickFightUpdate -= Refresh);
    }

    internal void BindClicks()
    {
        foreach (var b in new[] { sureBtn, closeTwoBtn })
            if (b != null)
                TouchListener.Get(b).onClick = _ => (owner ?? GameCenter.uIMng)?.ReleaseGUI(GUIType.QUICKFIGHTRESULT);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    /// <summary>The items of a result as previews, by quality from the lowest, equal qualities by item id then in message order.</summary>
    public static List<EquipmentInfo> Ordered(IEnumerable<kv.net.NetBase.item_list> items)
    {
        var made = new List<(EquipmentInfo info, int at)>();
        foreach (var i in items)
            made.Add((new EquipmentInfo((int)Math.Min(i.item_id, int.MaxValue), (int)Math.Min(i.item_num, int.MaxValue), EquipmentBelongTo.PREVIEW), made.Count));
        made.Sort(static (a, b) =>
        {
            int c = a.info.Quality.CompareTo(b.info.Quality);
            if (c == 0) c = a.info.EID.CompareTo(b.info.EID);
            return c != 0 ? c : a.at.CompareTo(b.at);
        });
        var list = new List<EquipmentInfo>(made.Count);
        foreach (var (info, _) in made)
            list.Add(info);
        return list;
    }

    public void Refresh()
    {
        var data = GameCenter.gmActivityMng?.quickFightResultData;
        if (data == null)
            return;
        if (levBefore != null) levBefore.text = data.old_lev.ToString(CultureInfo.InvariantCulture);
        if (levAfter != null) levAfter.text = data.new_lev.ToString(CultureInfo.InvariantCulture);
        if (goldLab != null) goldLab.text = data.coin.ToString(CultureInfo.InvariantCulture);
        if (expLab != null) expLab.text = data.exp.ToString(CultureInfo.InvariantCulture);
        list.Clear();
        if (itemGrid == null)
            return;
        list.AddRange(Ordered(data.items));
        // the best item first: cells are put in the grid from the last of the list to the first
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!allItems.TryGetValue(i, out var cell))
            {
                cell = Client.ui.shared.ItemCells.Spawn(itemGrid.transform);
                if (cell == null)
                    continue;
                cell.ShowTooltip = true;
                allItems[i] = cell;
            }
            cell.FillInfo(list[i]);
            cell.sceneObject.SetActive(true);
            cell.transform.SetAsLastSibling();
        }
        foreach (var (at, cell) in allItems)
            if (at >= list.Count)
                cell.sceneObject.SetActive(false);
        itemGrid.Reposition();
    }

    protected override void OnDestroy()
    {
        foreach (var cell in allItems.Values)
            Client.ui.shared.ItemCells.Despawn(cell);
        allItems.Clear();
        base.OnDestroy();
    }
}
