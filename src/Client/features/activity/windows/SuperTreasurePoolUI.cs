using System.Globalization;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// A pool's panel: its limit, how many are chosen of it, a cell per candidate; a click chooses a candidate
/// or takes it out, and a full pool leaves only its chosen cells to click.
/// </summary>
public class SuperTreasurePoolUI : Component
{
    /// <summary>Pools longer than this show the hint that more candidates lie below.</summary>
    public const int ShortPool = 5;

    public LabelWidget? maxLab, curSelectLab, titleLab;
    public GridLayout? itemGrid;
    public Func<SceneObject, SuperTreasureRewardItem>? cellTemplate;
    public SceneObject? showGo;
    public readonly List<SuperTreasureRewardItem> itemList = new();
    private surprised_treasure_info? curPoolData;
    private readonly List<weight_draw_item_list> curPoolChooseList = new();

    public surprised_treasure_info? CurPoolData => curPoolData;

    /// <summary>The chosen candidates in the order chosen.</summary>
    public IReadOnlyList<weight_draw_item_list> GetPoolChooseList() => curPoolChooseList;

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    public void SetSuperTreasurePoolUI(surprised_treasure_info? pool)
    {
        if (pool == null)
            return;
        curPoolData = pool;
        curPoolChooseList.Clear();
        if (titleLab != null) titleLab.text = "Pool " + N(pool.pool);
        if (maxLab != null) maxLab.text = N(pool.can_open);
        ShowCount();
        foreach (var cell in itemList)
        {
            cell.SetChosen(false);
            cell.SetClickable(true);
            cell.sceneObject.SetActive(false);
        }
        for (int k = 0; k < pool.items.Count; k++)
        {
            if (!SuperTreasureRewardItem.Have(itemList, k, cellTemplate, itemGrid))
                break;
            itemList[k].SetSuperTreasurePoolRewardItem(pool.items[k], SetChooseToogle);
            itemList[k].sceneObject.SetActive(true);
        }
        itemGrid?.Reposition();
        showGo?.SetActive(pool.items.Count > ShortPool);
    }

    private void ShowCount()
    {
        if (curSelectLab != null && curPoolData != null)
            curSelectLab.text = N(curPoolChooseList.Count) + "/" + N(curPoolData.can_open);
    }

    /// <summary>
    /// A candidate clicked: a chosen one is taken out; another is added while the pool has room. A full pool
    /// leaves only its chosen cells clickable until one is taken out.
    /// </summary>
    public void SetChooseToogle(weight_draw_item_list candidate)
    {
        if (curPoolData is not { } pool)
            return;
        int at = curPoolChooseList.FindIndex(c => c.item_id == candidate.item_id);
        if (at >= 0)
            curPoolChooseList.RemoveAt(at);
        else if (curPoolChooseList.Count < pool.can_open)
            curPoolChooseList.Add(candidate);
        else
            Log.Info("surprise treasure: pool " + pool.pool + " is full");
        bool full = curPoolChooseList.Count >= pool.can_open;
        foreach (var cell in itemList)
        {
            bool chosen = cell.GetTempData() is { } d && curPoolChooseList.Any(c => c.item_id == d.item_id);
            cell.SetChosen(chosen);
            cell.SetClickable(chosen || !full);
        }
        ShowCount();
    }
}
