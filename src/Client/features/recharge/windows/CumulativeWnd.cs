namespace Client.features.recharge;

/// <summary>
/// The cumulative charge tab of the daily-recharge hub: a row per tier of the diamonds charged in the
/// server's opening period, the countdown to the period's end, the headline reward's preview and the way
/// to the recharge window. It asks for the period as it opens and draws when the report arrives.
/// </summary>
public class CumulativeWnd : SubWnd
{
    /// <summary>The item whose model the tab shows as the period's headline reward.</summary>
    public const int HeadlineItem = 4254;

    public readonly Dictionary<int, InvestmentUI> allItems = new();
    public GridLayout? grid;
    public Func<SceneObject, InvestmentUI>? rowTemplate;
    public UITimer? daysTimeLab;
    public SceneObject? chargeBtn;
    public TextureWidget? texture;
    /// <summary>The headline reward's cell with its name, under its model.</summary>
    public GridLayout? headlineGrid;
    public readonly Dictionary<int, ItemUI> headline = new();

    protected override void Awake() =>
        WhileShown(() => GameCenter.investmentMng, m => m.OnGetCumulativeUpdate += RefList, m => m.OnGetCumulativeUpdate -= RefList);

    internal void BindClicks()
    {
        if (chargeBtn != null) TouchListener.Get(chargeBtn).onClick = _ => GameCenter.rechargeMng?.TurnToRechargeWnd();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.investmentMng?.C2S_RequestCumulativeData();
    }

    public void RefList() => Refresh();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RewardCells.Release(headline);
    }

    /// <summary>The preview, a row per tier in id order (rows past the list hidden), then the countdown.</summary>
    public void Refresh()
    {
        var m = GameCenter.investmentMng;
        if (m == null)
            return;
        var top = new EquipmentInfo(HeadlineItem, EquipmentBelongTo.PREVIEW);
        if (texture != null)
            GameCenter.previewManager?.TryPreviewSingleEquipment(top, texture);
        if (headlineGrid != null && headline.Count == 0)
        {
            RewardCells.Show(headline, headlineGrid, new List<EquipmentInfo> { top });
            foreach (var cell in headline.Values)
                cell.ShowName();
        }
        var list = m.CumulativeList;
        for (int i = 0; i < list.Count; i++)
        {
            if (!allItems.TryGetValue(i, out var row))
            {
                if (grid == null || rowTemplate == null)
                    break;
                allItems[i] = row = rowTemplate(grid.sceneObject);
            }
            row.SetCumulative(list[i]);
            row.sceneObject.SetActive(true);
        }
        foreach (var (k, row) in allItems)
            if (k >= list.Count) row.sceneObject.SetActive(false);
        grid?.Reposition();
        RefreshTime();
    }

    /// <summary>
    /// The countdown to the period's end, hidden when it runs out; a period without an end (not running)
    /// shows none, and stops one a report before started.
    /// </summary>
    public void RefreshTime()
    {
        var m = GameCenter.investmentMng;
        if (daysTimeLab == null || m == null)
            return;
        if (m.cumulativeEndTime < 1)
        {
            daysTimeLab.StopTimer();
            daysTimeLab.sceneObject.SetActive(false);
            return;
        }
        long now = GameCenter.mainPlayerMng?.CurTime ?? 0;
        daysTimeLab.sceneObject.SetActive(true);
        daysTimeLab.StartIntervalTimer(Client.hud.MainFightWnd.Interval(m.cumulativeEndTime - now));
        daysTimeLab.onTimeOut = go => go.SetActive(false);
    }
}
