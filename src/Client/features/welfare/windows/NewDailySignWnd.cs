/*
 * Runs the monthly sign-in calendar and its two popups. Awake asks the server for the data, and
 * each data event rebuilds the calendar and the cumulative boxes, then updates the reward popup's
 * button. Clicking a slot either signs or opens the VIP popup, while clicking a box opens the
 * reward popup through OpenRewardTk. That popup's row and claimable flag are kept in
 * curSignRewardRef and canGet so that a later event can redraw it.
 */
using System.Globalization;
using Client.features.quests;
using Client.login;

namespace Client.features.welfare;

/// <summary>
/// The sign-in tab: the month's calendar of slots (sign today, make up one missed slot at a time for
/// diamonds once today is signed), the signed count and the cumulative reward boxes with their popup.
/// </summary>
public partial class NewDailySignWnd : GUIBase
{
    public const int MakeUpCostPara = 1006;

    public GridLayout? itemGird;
    public Func<SceneObject, NewDailyItemUI>? cellTemplate;
    public readonly List<NewDailyItemUI> itemList = new();
    public int curMonth = 1;
    public readonly List<SignsRef> curMonthList = new();
    public SignRewardUI?[] rewardList = Array.Empty<SignRewardUI?>();
    public LabelWidget? totalDay;
    /// <summary>
    /// The unfilled text of totalDay, captured once by RefreshReward.
    /// </summary>
    public string? replaceLab;
    public SceneObject? rewardGo;
    public GridLayout? rewardGird;
    public readonly List<ItemUI> rewardItemList = new();
    public SceneObject? getTotalRewardBtn;
    public SceneObject? haveGetGo;
    public SignsRewardsRef? curSignRewardRef;
    public bool canGet;
    public SceneObject? getGo;
    public SceneObject? canRenJuJueBtn;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
        GameCenter.newDailySignMng?.C2S_GetDailyData();
        WhileShown(() => GameCenter.newDailySignMng, m =>
        {
            m.OnGetDailySignData += CreateItemAndRefresh;
            m.OnGetDailySignData += RefreshTkBtn;
        }, m =>
        {
            m.OnGetDailySignData -= CreateItemAndRefresh;
            m.OnGetDailySignData -= RefreshTkBtn;
        });
    }

    internal void BindClicks()
    {
        // The close buttons are looked up by child name, so the template must keep calling them
        // "Close" or the popups lose their click handlers.
        if (rewardGo?.transform.Find("Close") is { } close) TouchListener.Get(close.sceneObject).onClick = _ => rewardGo.SetActive(false);
        if (getGo?.transform.Find("Close") is { } vipClose) TouchListener.Get(vipClose.sceneObject).onClick = _ => getGo.SetActive(false);
        if (canRenJuJueBtn != null)
            TouchListener.Get(canRenJuJueBtn).onClick = _ =>
            {
                // Sends the same request as an ordinary slot click, only without the VIP check
                // that opened this popup.
                GameCenter.newDailySignMng?.C2S_GetDailySign();
                getGo?.SetActive(false);
            };
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // CreateItemAndRefresh filters the table by this month; without a player manager it falls
        // back to January.
        curMonth = GameCenter.mainPlayerMng?.TimeDate.Month ?? 1;
    }

    /// <summary>
    /// A missing parameter row gives a cost of 0.
    /// </summary>
    private static int MakeUpCost => (int)(LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(MakeUpCostPara), null)?.val ?? 0);

    /// <summary>The calendar of the month rebuilt from the manager's state; cells are made once, and those past the month are hidden.</summary>
    public void CreateItemAndRefresh()
    {
        curMonthList.Clear();
        var rows = LoginRootLinks.FromTable<IReadOnlyList<SignsRef>>(() => Resource.Config.GetTable<SignsRefTable>("signs").infoList, Array.Empty<SignsRef>());
        // Filtering keeps the table's order, which matters because position decides the slot: the
        // month's third row becomes slot 3.
        curMonthList.AddRange(rows.Where(r => r.month == curMonth));
        int cost = MakeUpCost;
        // the slot is the row's place in its month
        ReusedRows.Show(itemList, itemGird, cellTemplate, curMonthList, (cell, row, i) => cell.SetInfo(row, i + 1, cost, ClickGetDailyReward));
        RefreshReward();
    }

    public void RefreshReward()
    {
        int signed = GameCenter.newDailySignMng?.SignedCount ?? 0;
        for (int i = 0; i < rewardList.Length; i++)
        {
            // Stage rows are numbered from 1, so box 0 shows row 1 and box 2 shows row 3. A box
            // whose row is missing is left as it was.
            int id = i + 1;
            var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDailyCheckStageRewardRef(id), null);
            if (row != null)
                rewardList[i]?.SetInfo(row, OpenRewardTk);
        }
        if (totalDay != null)
        {
            // The pattern must be saved before the first fill overwrites it; otherwise the next
            // refresh would find no #0# or #1# to replace. With 4 days signed, #0# becomes 4 and
            // #1# becomes MonthSlots minus 4.
            replaceLab ??= totalDay.text;
            totalDay.text = TextTemplate.Fill(replaceLab, signed.ToString(CultureInfo.InvariantCulture), (NewDailySignMng.MonthSlots - signed).ToString(CultureInfo.InvariantCulture));
        }
    }

    public void ClickGetDailyReward(SignsRef row)
    {
        int vipLev = GameCenter.mainPlayerMng?.MainPlayerInfo?.VipLev ?? 0;
        // A row level of 0 means no VIP condition. For a row level of 3, a player at level 2 gets
        // the popup and one at level 3 signs directly; missing player data counts as level 0.
        if (row.vipLev != 0 && vipLev < row.vipLev)
        {
            getGo?.SetActive(true);
            return;
        }
        GameCenter.newDailySignMng?.C2S_GetDailySign();
    }

    public void OpenRewardTk(SignsRewardsRef? row, bool claimable)
    {
        rewardGo?.SetActive(true);
        if (row == null)
            return;
        curSignRewardRef = row;
        // Remembered from the moment the box was clicked. The parameterless RefreshTkBtn reuses
        // this value, while the claimed state is read afresh from the manager.
        canGet = claimable;
        RewardCells.Show(rewardItemList, rewardGird, row.signRewardItem);
        RefreshTkBtn(row, claimable);
        // The handler captures this id, and opening another box replaces the handler, so the
        // button claims the reward last opened.
        int id = row.id;
        if (getTotalRewardBtn != null) TouchListener.Get(getTotalRewardBtn).onClick = _ => GameCenter.newDailySignMng?.C2S_GetDailyReward(id);
    }

    /// <summary>
    /// This overload fits the data event, which passes no arguments; before any box has been opened
    /// the stored row is null and nothing changes.
    /// </summary>
    public void RefreshTkBtn() => RefreshTkBtn(curSignRewardRef, canGet);

    public void RefreshTkBtn(SignsRewardsRef? row, bool claimable)
    {
        if (row == null)
            return;
        // The comparison with true turns a missing manager into "not claimed".
        bool claimed = GameCenter.newDailySignMng?.HaveGetRewardList.Contains(row.id) == true;
        haveGetGo?.SetActive(claimed);
        getTotalRewardBtn?.SetActive(!claimed);
        // An unclaimed reward always shows the button, but it can be pressed only when claimable;
        // once claimed, the button is hidden and its enabled state no longer matters.
        if (!claimed && getTotalRewardBtn?.GetComponent<WidgetButton>() is { } button)
            button.isEnabled = claimable;
    }
}
