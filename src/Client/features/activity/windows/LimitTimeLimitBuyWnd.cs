namespace Client.features.activity;

/// <summary>The limited-time purchase tab: the countdown, the hero's VIP level and a row per offer by id.</summary>
public class LimitTimeLimitBuyWnd : SubWnd
{
    public UITimer? activeTime;
    public LabelWidget? viplvLab;
    public GridLayout? grid;
    public Func<SceneObject, LimitTimeBuyUI>? rowTemplate;
    public readonly Dictionary<int, LimitTimeBuyUI> allItems = new();
    public readonly List<LimittimeLimitbuyData> list = new();
    private bool timerEnded;

    protected override void Awake() =>
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnLimitTimeLimitbuyDataEvent += Refresh, m => m.OnLimitTimeLimitbuyDataEvent -= Refresh);

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_LIMITED_PURCHASE);
        Refresh();
    }

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        if (activeTime != null && gm.LimitTimeLimitbuyEndTime > 0 && !timerEnded)
        {
            activeTime.StartIntervalTimer((int)Math.Clamp(gm.LimitTimeLimitbuyEndTime - gm.Now, 0, int.MaxValue));
            activeTime.onTimeOut = _ => { timerEnded = true; activeTime.sceneObject.SetActive(false); };
        }
        if (viplvLab != null) viplvLab.text = (GameCenter.mainPlayerMng?.MainPlayerInfo?.CurVipLevel ?? 0).ToString();
        list.Clear();
        list.AddRange(LimitTimeBuyCompare.Instance.Sorted(gm.LimitTimeLimitbuyDic.Values));
        for (int k = 0; k < list.Count; k++)
        {
            if (!allItems.TryGetValue(k, out var row))
            {
                if (grid == null || rowTemplate == null)
                    break;
                allItems[k] = row = rowTemplate(grid.sceneObject);
            }
            row.SetDate(list[k], (int)GmActivityIdType.GM_ACT_LIMITED_PURCHASE);
            row.sceneObject.SetActive(true);
        }
        foreach (var (k, row) in allItems)
            if (k >= list.Count) row.sceneObject.SetActive(false);
        grid?.Reposition();
    }
}
