using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The flash sale's page: the sale periods by their opening hour, the offers of the chosen period with the
/// countdown to its opening, the latest purchases by players, and the follow switch. The current period is
/// chosen when the page opens; later refreshes keep the period the player chose, found again by its id.
/// </summary>
public class LimitSpikeWnd : SubWnd
{
    /// <summary>The offer rows of a period: offers past the third are not shown.</summary>
    public const int OfferRows = 3;

    public WidgetToggle? follow;
    public UITimer? timeLab, bagTimer;
    public GridLayout? grid, bagGrid, recordGrid;
    public Func<SceneObject, GmRankUI>? periodTemplate, recordTemplate;
    public FullServiceTimeBagUI?[] bagUI = new FullServiceTimeBagUI?[OfferRows];
    public readonly Dictionary<int, GmRankUI> allItems = new();
    public readonly Dictionary<int, GmRankUI> allRecordItems = new();
    /// <summary>The id of the sale period whose offers are shown; 0 before any.</summary>
    public int curPage;
    public bool isFirst = true;
    private bool timeEnded;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnLimitSpikeUpdate += Refresh, m => m.OnLimitSpikeUpdate -= Refresh);
        if (follow != null)
            TouchListener.Get(follow.sceneObject).onClick = _ => OnClickFollow();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        isFirst = true;
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_LIMIT_SPIKE);
        Refresh();
    }

    /// <summary>Every tap asks the server to flip the follow; the switch shows its answer at the next refresh.</summary>
    public void OnClickFollow() => GameCenter.gmActivityMng?.C2S_AskFollowLimitSpike();

    /// <summary>
    /// The period to show: the current one at the first refresh after opening, then the one the player
    /// chose, by its id; with no current period the first. Gives a position in the list (0 when the id is
    /// not listed), or -1 for an empty list.
    /// </summary>
    public static int Choose(IReadOnlyList<t_l_s_class_info> periods, int current, bool first, int chosen)
    {
        if (periods.Count == 0)
            return -1;
        int want = current == 0 ? 0 : first ? current : chosen;
        for (int i = 0; i < periods.Count; i++)
            if (want != 0 && periods[i].id == (uint)want)
                return i;
        return 0;
    }

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        follow?.Set(gm.LimitSpikeRemind, false);
        if (timeLab != null && gm.LimitSpikeEndTime > 0 && !timeEnded)
        {
            timeLab.StartIntervalTimer((int)Math.Clamp(gm.LimitSpikeEndTime - gm.Now, 0, int.MaxValue));
            timeLab.onTimeOut = _ => { timeEnded = true; timeLab.sceneObject.SetActive(false); };
        }
        Fill(allRecordItems, recordGrid, recordTemplate, gm.LimitSpikeRecord, (row, r) => row.SetLimitSpikeRecord(r));
        Fill(allItems, grid, periodTemplate, gm.LimitSpikeInfoList, (row, p) => row.SetLimitSpike(p, RefreshItems));
        int k = Choose(gm.LimitSpikeInfoList, gm.CurLimitSpike, isFirst, curPage);
        if (gm.CurLimitSpike != 0)
            isFirst = false;
        if (k < 0)
        {
            HideOffers();
            return;
        }
        if (allItems.TryGetValue(k, out var row))
            row.sceneObject.SendMessage("OnClick");
        else
            RefreshItems(gm.LimitSpikeInfoList[k]);
    }

    /// <summary>A row per record, made when first needed and kept; rows past the list hidden.</summary>
    private static void Fill<T>(Dictionary<int, GmRankUI> rows, GridLayout? parent, Func<SceneObject, GmRankUI>? template, IReadOnlyList<T> list, Action<GmRankUI, T> fill)
    {
        for (int k = 0; k < list.Count; k++)
        {
            if (!rows.TryGetValue(k, out var row))
            {
                if (parent == null || template == null)
                    break;
                rows[k] = row = template(parent.sceneObject);
            }
            fill(row, list[k]);
            row.sceneObject.SetActive(true);
        }
        foreach (var (k, row) in rows)
            if (k >= list.Count)
                row.sceneObject.SetActive(false);
        parent?.Reposition();
    }

    private void HideOffers()
    {
        foreach (var b in bagUI)
            b?.sceneObject.SetActive(false);
        bagTimer?.sceneObject.SetActive(false);
        bagGrid?.Reposition();
    }

    /// <summary>One period's offers shown, with the countdown to its opening while it is still ahead today.</summary>
    public void RefreshItems(t_l_s_class_info? info)
    {
        if (info == null)
            return;
        curPage = unchecked((int)info.id);
        foreach (var r in allItems.Values)
            r.chosenObj?.SetActive(r.spikePeriod?.id == info.id);
        if (info.state != 0)
            bagTimer?.sceneObject.SetActive(false);
        else if (bagTimer != null)
        {
            long s = (long)info.open_time * 3600 - Client.shell.TimeStamp.TimeCurrentSecond(GameCenter.mainPlayerMng?.CurTime ?? 0);
            if (s > 0)
            {
                bagTimer.sceneObject.SetActive(true);
                bagTimer.StartIntervalTimer((int)Math.Min(s, int.MaxValue));
                bagTimer.onTimeOut = _ => bagTimer.sceneObject.SetActive(false);
            }
        }
        foreach (var b in bagUI)
            b?.sceneObject.SetActive(false);
        for (int i = 0; i < info.items.Count && i < bagUI.Length; i++)
            if (bagUI[i] is { } row)
            {
                row.SetLimitSpike(info.id, info.items[i], info.state == 1);
                row.sceneObject.SetActive(true);
            }
        bagGrid?.Reposition();
    }
}
