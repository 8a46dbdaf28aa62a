using Client.features.recharge;

namespace Client.features.activity;

/// <summary>
/// The daily accumulated recharge tab: the countdown and a row per tier against today's recharge, the
/// tiers to claim or reach first by amount and the claimed ones after; rows past the list are hidden.
/// </summary>
public class DailyAccumulaWnd : SubWnd
{
    public UITimer? activeTimer;
    public GridLayout? grid;
    public Func<SceneObject, InvestmentUI>? rowTemplate;
    public readonly Dictionary<int, InvestmentUI> allItems = new();
    public readonly List<DailyAccumulaData> list = new();

    public override void Init() =>
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnDailyAccumulaUpdate += Refresh, m => m.OnDailyAccumulaUpdate -= Refresh);

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_XINMEIRILEICHONG);
    }

    /// <summary>The tiers as listed: the unclaimed by amount, then the claimed by amount.</summary>
    public static List<DailyAccumulaData> Ordered(IEnumerable<DailyAccumulaData> tiers)
    {
        var all = DailyAccumulaCompare.Instance.Sorted(tiers);
        return all.Where(t => t.rewardState != GMActivityMng.TierClaimed).Concat(all.Where(t => t.rewardState == GMActivityMng.TierClaimed)).ToList();
    }

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        if (activeTimer != null && gm.DailyAccumulaEndTime > 0)
        {
            activeTimer.sceneObject.SetActive(true);
            activeTimer.StartIntervalTimer(Client.hud.MainFightWnd.Interval(gm.DailyAccumulaEndTime - gm.Now));
            activeTimer.onTimeOut = go => go.SetActive(false);
        }
        list.Clear();
        list.AddRange(Ordered(gm.DailyAccumulaDic.Values));
        for (int i = 0; i < list.Count; i++)
        {
            if (!allItems.TryGetValue(i, out var row))
            {
                if (grid == null || rowTemplate == null)
                    break;
                allItems[i] = row = rowTemplate(grid.sceneObject);
            }
            row.SetDailyAccumulaData(list[i], gm.DailyAccumulaNum);
            row.sceneObject.SetActive(true);
        }
        foreach (var (k, row) in allItems)
            if (k >= list.Count) row.sceneObject.SetActive(false);
        grid?.Reposition();
    }
}
