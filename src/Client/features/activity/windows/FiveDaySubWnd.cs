/*
 * Fills the tab for one day of the activity and sends the purchase of its bundle.
 * RefreshToggleDays sets the day and calls Refresh, which reads GMActivityMng, fills the boxes and
 * chooses one; the box calls back RefreshTarOrBuy, which shows either goals or an offer. Refresh
 * ends with the big prizes, and runs again on OnFiveDaysTarUpdate with the chosen position kept.
 * RefBuy leaves the price and two flags that OnClickBuy checks later. Rows come from factory
 * delegates, which must be set before the first Refresh.
 */
using kv.net.NetBase;
using Client.features.recharge;

namespace Client.features.activity;

/// <summary>
/// The five-day target's tab: the chosen day's entries as boxes, the chosen entry's goals (to claim
/// first, claimed last) or its bundle offer, the countdown, and the big prizes with the bar toward the
/// next of them.
/// </summary>
public class FiveDaySubWnd : SubWnd
{
    public UITimer? activeTimer;
    public SceneObject? tckBtn, tckRedPoint, closeTck, tckObj, tarObj, buyObj, buyBtn, noOpenObj;
    public ProgressBar? slider;
    public LabelWidget? sliderValue, yuanjiaLab, soldLab, buyNum, noOpenLab;
    public GridLayout? tckGrid, tarGrid, itemGrid, fiveGrid;
    /// <summary>
    /// Each factory takes the grid's object as parent and builds one row under it; while one is
    /// null, Row makes nothing and its list stays empty.
    /// </summary>
    public Func<SceneObject, InvestmentUI>? tckUI, tarUI;
    public Func<SceneObject, FiveDayBoxItem>? fiveUI;
    /// <summary>
    /// Keyed by position in the shown list, not by id, so a row is refilled with whatever entry now
    /// stands at its place.
    /// </summary>
    public readonly Dictionary<int, InvestmentUI> dajiangItems = new(), tarItems = new();
    public readonly Dictionary<int, FiveDayBoxItem> fiveItems = new();
    public readonly Dictionary<int, ItemUI> itemsItemUI = new();
    public List<FiveDaysTarData> dajiangList = new(), fiveList = new();
    public List<fdg_goal_des> tarList = new();
    public FiveDaysTarData? curFiveDaysTarData;
    /// <summary>
    /// timeEnough tells whether purchases are left, not whether time is; first makes the next
    /// Refresh choose the top box.
    /// </summary>
    public bool timeEnough = true, diamondEnough = true, first = true;
    public int buyDiamond, index, curToggleDays = 1;

    protected override void Awake() =>
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnFiveDaysTarUpdate += Refresh, m => m.OnFiveDaysTarUpdate -= Refresh);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RewardCells.Release(itemsItemUI);
    }

    /// <summary>
    /// Skips a button that is still null, so it has to run after the fields are assigned.
    /// </summary>
    internal void BindClicks()
    {
        if (tckBtn != null) TouchListener.Get(tckBtn).onClick = _ => tckObj?.SetActive(true);
        if (closeTck != null) TouchListener.Get(closeTck).onClick = _ => tckObj?.SetActive(false);
        if (buyBtn != null) TouchListener.Get(buyBtn).onClick = _ => OnClickBuy();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        tckObj?.SetActive(false);
    }

    public void RefreshToggleDays(int days)
    {
        first = true;
        curToggleDays = days;
        Refresh();
    }

    /// <summary>
    /// Gives the row at a position, building and keeping it on first use. The result is null when
    /// there is no row and no grid or factory to make one, which is why callers test it with a
    /// pattern.
    /// </summary>
    private static T Row<T>(Dictionary<int, T> rows, int i, GridLayout? grid, Func<SceneObject, T>? make) where T : Component
    {
        if (!rows.TryGetValue(i, out var row) && grid != null && make != null)
            rows[i] = row = make(grid.sceneObject);
        return row!;
    }

    /// <summary>
    /// Rows past the end are hidden, not destroyed, so a longer list can use them again: with 5
    /// rows and a count of 3, rows 3 and 4 go dark.
    /// </summary>
    private static void HideFrom<T>(Dictionary<int, T> rows, int count) where T : Component
    {
        foreach (var (k, row) in rows)
            if (k >= count) row.sceneObject.SetActive(false);
    }

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        noOpenObj?.SetActive(false);
        tarObj?.SetActive(false);
        buyObj?.SetActive(false);
        // Boxes are switched off as well as hidden, so that a choice made on another day does not
        // stay marked on a reused box.
        foreach (var box in fiveItems.Values)
        {
            box.sceneObject.SetActive(false);
            box.toggle?.Set(false, false);
        }
        if (activeTimer != null && gm.FiveDaysTarEndTime > 0)
        {
            activeTimer.StartIntervalTimer(Client.hud.MainFightWnd.Interval(gm.FiveDaysTarEndTime - gm.Now));
            activeTimer.onTimeOut = go => go.SetActive(false);
        }
        tckRedPoint?.SetActive(gm.CanReceiveFiveDaysDajiangTip);
        fiveList = FiveDayCompare.Instance.Sorted(gm.FiveDaysListByTypeId(curToggleDays));
        // The label's first text is kept as the template, because filling it overwrites the mark:
        // "Opens on day #0#" becomes "Opens on day 3", which could not be filled again for day 4.
        if (noOpenLab != null) noOpenLab.text = TextTemplate.Fill(noOpenTemplate ??= noOpenLab.text, curToggleDays.ToString());
        if (fiveList.Count > 0)
        {
            // A day not yet reached still lists its boxes, with the notice beside them.
            noOpenObj?.SetActive(gm.FiveDaysTarDays < curToggleDays);
            for (int k = 0; k < fiveList.Count; k++)
                if (Row(fiveItems, k, fiveGrid, fiveUI) is { } box)
                {
                    box.FiveDaysSet(fiveList[k], k, curToggleDays, RefreshTarOrBuy);
                    box.sceneObject.SetActive(true);
                }
            fiveGrid?.Reposition();
            // A new day starts at its first box, while a data update keeps the place. The clamp
            // covers a list that shrank: index 3 with 2 entries left gives 1.
            int at = first ? 0 : Math.Clamp(index, 0, fiveList.Count - 1);
            first = false;
            // Choosing the box is what fills the panel, through RefreshTarOrBuy. A day without
            // entries chooses none, so both panels stay hidden as set above.
            if (fiveItems.TryGetValue(at, out var chosen))
                chosen.Choose();
        }
        else
            noOpenObj?.SetActive(true);
        RefreshTck();
    }

    private string? noOpenTemplate;

    /// <summary>
    /// Remembers the position for the next Refresh and the entry for OnClickBuy, then shows one
    /// panel and hides the other.
    /// </summary>
    public void RefreshTarOrBuy(FiveDaysTarData entry, int position)
    {
        (index, curFiveDaysTarData) = (position, entry);
        bool buy = entry.typeId == FiveDaysTarData.PurchaseType;
        tarObj?.SetActive(!buy);
        buyObj?.SetActive(buy);
        if (buy)
            RefBuy(entry);
        else
            RefTar(entry);
    }

    /// <summary>The goals to claim or reach first, each by its need, then the claimed ones.</summary>
    public static List<fdg_goal_des> OrderedGoals(IEnumerable<fdg_goal_des> goals)
    {
        // Where keeps the sorted order, so the split moves nothing but the claimed goals: states
        // 2, 0, 1 come out as 0, 1, 2.
        var all = FiveDayTarCompare.Instance.Sorted(goals);
        return all.Where(g => g.reward_state != 2).Concat(all.Where(g => g.reward_state == 2)).ToList();
    }

    private void RefTar(FiveDaysTarData entry)
    {
        tarList = OrderedGoals(entry.fiveList);
        for (int k = 0; k < tarList.Count; k++)
            if (Row(tarItems, k, tarGrid, tarUI) is { } row)
            {
                row.SetFiveDayTarData(tarList[k], entry);
                row.sceneObject.SetActive(true);
            }
        HideFrom(tarItems, tarList.Count);
        tarGrid?.Reposition();
    }

    private void RefBuy(FiveDaysTarData entry)
    {
        timeEnough = diamondEnough = true;
        if (entry.fiveList.Count == 0)
        {
            // an entry of the purchase kind the server sent without its offer: nothing to show or buy
            timeEnough = false;
            // With timeEnough false and diamondEnough left true, a tap on the buy button ends
            // without a recharge tip and without a request.
            RewardCells.Show(itemsItemUI, itemGrid, Array.Empty<EquipmentInfo>());
            foreach (var l in new[] { yuanjiaLab, soldLab, buyNum })
                if (l != null) l.text = "";
            buyDiamond = 0;
            return;
        }
        // The first goal carries the whole offer: data1 is the full price, data2 the sale price,
        // need_num the purchase limit.
        var g = entry.fiveList[0];
        RewardCells.Show(itemsItemUI, itemGrid, FiveDaysTarData.Previews(g.items));
        if (yuanjiaLab != null) yuanjiaLab.text = g.data1.ToString();
        if (soldLab != null) soldLab.text = g.data2.ToString();
        if (buyNum != null) buyNum.text = entry.doNum + "/" + g.need_num;
        buyDiamond = g.data2;
        // A missing player info counts as 0 diamonds.
        diamondEnough = (GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) >= g.data2;
        // A negative limit is raised to 0 before the cast, as it would otherwise wrap to a huge
        // number. With a limit of 3, doNum 2 may still buy and doNum 3 may not.
        timeEnough = entry.doNum < (uint)Math.Max(0, g.need_num);
    }

    /// <summary>
    /// Relies on the flags and price from the last RefBuy; the diamond count is not read again at
    /// the tap.
    /// </summary>
    public void OnClickBuy()
    {
        var gm = GameCenter.gmActivityMng;
        var entry = curFiveDaysTarData;
        if (gm == null || entry == null)
            return;
        if (!diamondEnough)
        {
            RechargeMng.TipRechargeDiamond();
            return;
        }
        if (!timeEnough)
            return;
        // Holds the entry shown at the tap, so a choice made while the confirmation is open does
        // not change what is bought.
        void Buy() => gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_WURIMUBIAO, entry.typeId, 0);
        if (GameCenter.instance?.curEditionCode is null or Client.shell.EditionCode.Dalu)
            Buy();
        else
            GameCenter.messageMng?.OpenDiamondTipUI(buyDiamond, Buy);
    }

    /// <summary>The big prizes, to claim or reach first by score and claimed last, and the bar toward the next one.</summary>
    public void RefreshTck()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        var all = FiveDayDaJiangCompare.Instance.Sorted(gm.FiveDaysRewardDic.Values);
        dajiangList = all.Where(p => p.rewardState != 2).Concat(all.Where(p => p.rewardState == 2)).ToList();
        for (int k = 0; k < dajiangList.Count; k++)
            if (Row(dajiangItems, k, tckGrid, tckUI) is { } row)
            {
                row.SetFiveDayDajiangData(dajiangList[k], gm.FiveDayTotalScore);
                row.sceneObject.SetActive(true);
            }
        HideFrom(dajiangItems, dajiangList.Count);
        tckGrid?.Reposition();
        // One target serves both the bar and its text, so the two agree: score 120 toward 200
        // reads "120/200".
        int target = GMActivityMng.PrizeTarget(dajiangList, gm.FiveDayTotalScore);
        if (slider != null) slider.value = GMActivityMng.PrizeFill(gm.FiveDayTotalScore, target);
        if (sliderValue != null) sliderValue.text = gm.FiveDayTotalScore + "/" + target;
    }
}
