using Client.features.recharge;

namespace Client.features.activity;

/// <summary>
/// The daily rebate tab: the days recharged, the first step's rewards on show, and a row per step of the
/// rebate's row (every step, whatever its day), the unclaimed by day and the claimed after; rows past the
/// list are hidden. It draws from the kept state as it opens and on every change.
/// </summary>
public class DailyRebateWnd : SubWnd
{
    public GridLayout? itemGrid, grid;
    public LabelWidget? myChargeDays;
    public Func<SceneObject, InvestmentUI>? rowTemplate;
    public readonly Dictionary<int, InvestmentUI> allItems = new();
    public readonly Dictionary<int, ItemUI> itemsItemUI = new();
    public readonly List<DailyRebateStepRef> list = new();

    public override void Init() =>
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnDailyRebateUpdate += Refresh, m => m.OnDailyRebateUpdate -= Refresh);

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RewardCells.Release(itemsItemUI);
    }

    /// <summary>The steps as listed: those not claimed by day, then the claimed by day (ties in the row's order).</summary>
    public static List<DailyRebateStepRef> Ordered(IEnumerable<DailyRebateStepRef> steps, int chargeDays, IReadOnlyCollection<uint> claimed)
    {
        bool Done(DailyRebateStepRef s) => chargeDays >= s.day && claimed.Contains((uint)Math.Max(0, s.day));
        var all = steps.OrderBy(s => s.day).ToList();
        return all.Where(s => !Done(s)).Concat(all.Where(Done)).ToList();
    }

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        if (myChargeDays != null) myChargeDays.text = gm.DailyRebateChargeTimes.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var steps = gm.DailyRebateSteps();
        list.Clear();
        list.AddRange(Ordered(steps, gm.DailyRebateChargeTimes, gm.DailyRebateList));
        for (int i = 0; i < list.Count; i++)
        {
            if (!allItems.TryGetValue(i, out var row))
            {
                if (grid == null || rowTemplate == null)
                    break;
                allItems[i] = row = rowTemplate(grid.sceneObject);
            }
            row.SetDailyRebateData(list[i]);
            row.sceneObject.SetActive(true);
        }
        foreach (var (k, row) in allItems)
            if (k >= list.Count) row.sceneObject.SetActive(false);
        grid?.Reposition();
        // the first step's rewards on show
        var first = steps.FirstOrDefault(s => s.day == 1);
        RewardCells.Show(itemsItemUI, itemGrid, first == null ? new List<EquipmentInfo>()
            : first.rewardShow.Select(r => new EquipmentInfo(r.materialOne, r.materialNum, EquipmentBelongTo.PREVIEW)).ToList());
    }
}
