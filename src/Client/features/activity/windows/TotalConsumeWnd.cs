/*
 * Lists the total-consume tiers held by gmActivityMng against the diamonds spent. Opening the tab
 * requests the data and draws what is already held, and the manager's event runs Refresh again.
 * Refresh orders the tiers through Ordered and fills rows by position, so a row can show a
 * different tier after a claim.
 */
using Client.features.recharge;

namespace Client.features.activity;

/// <summary>The total-consume tab: the period, the diamonds spent and a row per tier, those to claim or to reach first by amount and the claimed ones after.</summary>
public class TotalConsumeWnd : SubWnd
{
    public LabelWidget? activeTime, totalDiamondNum;
    public GridLayout? grid;
    public Func<SceneObject, InvestmentUI>? rowTemplate;
    /// <summary>
    /// Keyed by place in the list, not by tier.
    /// </summary>
    public readonly Dictionary<int, InvestmentUI> allItems = new();
    public readonly List<TotalConsumeData> list = new();

    protected override void Awake() =>
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnTotalConsumeDataEvent += Refresh, m => m.OnTotalConsumeDataEvent -= Refresh);

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_ACCUMULATE_CONSUME);
        Refresh();
    }

    /// <summary>The tiers as listed: not claimed by amount, then claimed by amount.</summary>
    public static List<TotalConsumeData> Ordered(IEnumerable<TotalConsumeData> tiers)
    {
        var all = TotalConsumeCompare.Instance.Sorted(tiers);
        // Both filters keep the sorted order within their group: amounts 100 claimed, 200 and 300
        // unclaimed come out as 200, 300, 100.
        return all.Where(t => !t.hasReceive).Concat(all.Where(t => t.hasReceive)).ToList();
    }

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        if (activeTime != null) activeTime.text = ActivityText.Period(gm.TotalConsumeStartTime, gm.TotalConsumeEndTime);
        if (totalDiamondNum != null) totalDiamondNum.text = gm.TotalConsumeDiamond.ToString();
        list.Clear();
        list.AddRange(Ordered(gm.TotalConsumeDic.Values));
        for (int i = 0; i < list.Count; i++)
        {
            if (!allItems.TryGetValue(i, out var row))
            {
                // A missing grid or template ends the filling at the first row not yet made; rows
                // before it are already updated.
                if (grid == null || rowTemplate == null)
                    break;
                allItems[i] = row = rowTemplate(grid.sceneObject);
            }
            row.SetTotalConsumeData(list[i], gm.TotalConsumeDiamond);
            row.sceneObject.SetActive(true);
        }
        // Rows made for a longer list stay for reuse, so those past the end must be hidden or they
        // would show old tiers.
        foreach (var (k, row) in allItems)
            if (k >= list.Count) row.sceneObject.SetActive(false);
        grid?.Reposition();
    }
}
