/*
 * Draws the direct-purchase offers from the manager's dictionary, sorted, into rows that are kept
 * and refilled between refreshes. Opening requests the data and draws what is already held; the
 * update event draws again while the tab is shown. Each row sets up its own price and buy button.
 */
namespace Client.features.activity;

/// <summary>The direct-purchase tab: the countdown and a row per offer by offer id, each bought through the recharge order.</summary>
public class LimitZhigouWnd : SubWnd
{
    public UITimer? activeTime;
    public GridLayout? grid;
    public Func<SceneObject, LimitTimeBuyUI>? rowTemplate;
    public readonly Dictionary<int, LimitTimeBuyUI> allItems = new();
    public readonly List<TimeLimitBagData> list = new();
    /// <summary>
    /// Once true, Refresh leaves the countdown alone, so the hidden timer is not started again.
    /// </summary>
    private bool timerEnded;

    protected override void Awake() =>
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnLimitTimeZhigouDataEvent += Refresh, m => m.OnLimitTimeZhigouDataEvent -= Refresh);

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_LIMIT_ZHIGOU);
        Refresh();
    }

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        if (activeTime != null && gm.LimitTimeZhigouEndTime > 0 && !timerEnded)
        {
            activeTime.StartIntervalTimer((int)Math.Clamp(gm.LimitTimeZhigouEndTime - gm.Now, 0, int.MaxValue));
            activeTime.onTimeOut = _ => { timerEnded = true; activeTime.sceneObject.SetActive(false); };
        }
        list.Clear();
        list.AddRange(LimitTimeZhigouCompare.Instance.Sorted(gm.LimitTimeZhigouDic.Values));
        for (int k = 0; k < list.Count; k++)
        {
            if (!allItems.TryGetValue(k, out var row))
            {
                // Without a grid or template no further row can be made, so the loop ends; rows
                // made earlier have been refilled by then.
                if (grid == null || rowTemplate == null)
                    break;
                allItems[k] = row = rowTemplate(grid.sceneObject);
            }
            row.SetLimitZhigouDate(list[k]);
            row.sceneObject.SetActive(true);
        }
        // Rows are kept for reuse, so those past a shorter list must be hidden or they would go on
        // showing old offers.
        foreach (var (k, row) in allItems)
            if (k >= list.Count) row.sceneObject.SetActive(false);
        grid?.Reposition();
    }
}
