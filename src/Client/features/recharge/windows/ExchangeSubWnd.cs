namespace Client.features.recharge;

/// <summary>
/// The exchange's page of the spending hub: the countdown to its end (which closes the hub) and a row per
/// exchange, refilled at every new record while shown.
/// </summary>
public class ExchangeSubWnd : SubWnd
{
    public UITimer? activityTimer;
    public GridLayout? grid;
    public Func<SceneObject, ExchangeFestivalUI>? rowTemplate;
    public readonly Dictionary<int, ExchangeFestivalUI> allItems = new();
    public ExchangeInfo? curExchangeInfo;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.rechargeRewardMng, m => m.OnExchangeInfo += Refresh, m => m.OnExchangeInfo -= Refresh);
        WhileShown(() => curExchangeInfo, i => i.OnExchangeDate += Refresh, i => i.OnExchangeDate -= Refresh);
        curExchangeInfo = GameCenter.rechargeRewardMng?.CurExchangeInfo;
    }

    public override void OnOpen()
    {
        curExchangeInfo ??= GameCenter.rechargeRewardMng?.CurExchangeInfo;
        base.OnOpen();
        Refresh();
    }

    public void Refresh()
    {
        // a record that arrives after the page was made is taken up
        curExchangeInfo = GameCenter.rechargeRewardMng?.CurExchangeInfo ?? curExchangeInfo;
        if (curExchangeInfo is not { } info)
            return;
        long left = (long)info.ExchangeEndTime - (GameCenter.mainPlayerMng?.CurTime ?? 0);
        if (!Client.features.activity.CostActivitiesMainWnd.CountDown(activityTimer, left))
            return;
        var rows = info.ExchangeList;
        foreach (var (k, row) in allItems)
            if (k >= rows.Count)
                row.sceneObject.SetActive(false);
        for (int k = 0; k < rows.Count; k++)
        {
            if (!allItems.TryGetValue(k, out var row))
            {
                if (grid == null || rowTemplate == null)
                    break;
                allItems[k] = row = rowTemplate(grid.sceneObject);
            }
            row.SetData(rows[k], info.HasEveryDay);
            row.sceneObject.SetActive(true);
        }
        grid?.Reposition();
    }
}
