/*
 * Lists the offers of one activity and passes that activity on to each row for its buy button.
 * Opening the tab requests fresh data and at once draws what the manager already holds; the
 * manager's update event then redraws it while the tab is shown. Kind, EndTime and Offers are the
 * points a derived tab replaces, while Refresh stays the same for each.
 */
namespace Client.features.activity;

/// <summary>The limited-time purchase tab: the countdown, the hero's VIP level and a row per offer by id; the limited gifts' tab lists its own offers the same way.</summary>
public class LimitTimeLimitBuyWnd : SubWnd
{
    public UITimer? activeTime;
    public LabelWidget? viplvLab;
    public GridLayout? grid;
    public Func<SceneObject, LimitTimeBuyUI>? rowTemplate;
    public readonly Dictionary<int, LimitTimeBuyUI> allItems = new();
    public readonly List<LimittimeLimitbuyData> list = new();
    /// <summary>
    /// Set when the countdown runs out, so that later refreshes do not restart and rehide an
    /// expired timer.
    /// </summary>
    private bool timerEnded;

    /// <summary>The activity whose offers the page lists.</summary>
    protected virtual GmActivityIdType Kind => GmActivityIdType.GM_ACT_LIMITED_PURCHASE;

    /// <summary>
    /// Goes together with Kind and Offers: Refresh combines the three, so an override of one needs
    /// the matching two.
    /// </summary>
    protected virtual int EndTime(GMActivityMng gm) => gm.LimitTimeLimitbuyEndTime;

    protected virtual IEnumerable<LimittimeLimitbuyData> Offers(GMActivityMng gm) => gm.LimitTimeLimitbuyDic.Values;

    protected override void Awake() =>
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnLimitTimeLimitbuyDataEvent += Refresh, m => m.OnLimitTimeLimitbuyDataEvent -= Refresh);

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)Kind);
        Refresh();
    }

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        int end = EndTime(gm);
        if (activeTime != null && end > 0 && !timerEnded)
        {
            // An end already passed counts as 0: end 100 at time 130 gives -30, held to 0.
            activeTime.StartIntervalTimer((int)Math.Clamp(end - gm.Now, 0, int.MaxValue));
            activeTime.onTimeOut = _ => { timerEnded = true; activeTime.sceneObject.SetActive(false); };
        }
        if (viplvLab != null) viplvLab.text = (GameCenter.mainPlayerMng?.MainPlayerInfo?.CurVipLevel ?? 0).ToString();
        list.Clear();
        list.AddRange(LimitTimeBuyCompare.Instance.Sorted(Offers(gm)));
        for (int k = 0; k < list.Count; k++)
        {
            // Rows are keyed by position in the sorted list, not by offer id, so a row may show
            // another offer after a refresh. Going from 3 offers to 2 refills rows 0 and 1 and
            // hides row 2.
            if (!allItems.TryGetValue(k, out var row))
            {
                if (grid == null || rowTemplate == null)
                    break;
                allItems[k] = row = rowTemplate(grid.sceneObject);
            }
            row.SetDate(list[k], (int)Kind);
            row.sceneObject.SetActive(true);
        }
        foreach (var (k, row) in allItems)
            if (k >= list.Count) row.sceneObject.SetActive(false);
        grid?.Reposition();
    }
}
