/*
 * Drives the login-day cells from the login count and the reward manager's list of days. OnOpen
 * picks the starting week and day, RefreshToggle sorts the list and hands it to the week toggles,
 * Refresh fills one week's cells and picks one, and RefreshSevenItem shows that day. Both manager
 * events come back through RefreshToggle. ClickReceive works on what RefreshSevenItem last stored
 * in sevenInfo and rewardItemNum, so a day must have been shown before a claim can go out.
 */
using Client.features.quests;

namespace Client.features.welfare;

/// <summary>
/// The login-day tab: four weeks of seven days; the chosen day's rewards and its claim button or
/// marker. A login count below 1 chooses day 1, and days without a record stay blank.
/// </summary>
public partial class NewSevenWnd : GUIBase
{
    public const int Days = 28, Weeks = 4;
    public const int BagFullMsg = 10143;

    public NewSevenItem?[] toggle = Array.Empty<NewSevenItem?>();
    public NewSevenItem?[] dayItems = Array.Empty<NewSevenItem?>();
    public SceneObject? receiveBtn, hasObj, cannotObj;
    public GridLayout? itemGrid;
    public readonly Dictionary<int, ItemUI> rewardItems = new();
    public SevenDaysRewardInfo? sevenInfo;
    public List<SevenDaysRewardInfo> sevenDaysInfoList = new();
    public int inWeek, curWeek, oldWeek;
    public bool weekChange;
    public int curDays = 1;
    public int rewardItemNum;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
        WhileShown(() => GameCenter.commonRewardMng, m =>
        {
            m.GetSevenDaysSuccessEvent += RefreshSevenDaysRewardInfo;
            m.OnGetSevenDaysDate += RefreshToggle;
        }, m =>
        {
            m.GetSevenDaysSuccessEvent -= RefreshSevenDaysRewardInfo;
            m.OnGetSevenDaysDate -= RefreshToggle;
        });
    }

    internal void BindClicks()
    {
        if (receiveBtn != null) TouchListener.Get(receiveBtn).onClick = _ => ClickReceive();
    }

    /// <summary>The week of a login count: 0 to 3 by sevens, week 0 again past 28.</summary>
    public static int WeekOf(int count) => count <= 7 ? 0 : count <= 14 ? 1 : count <= 21 ? 2 : count <= 28 ? 3 : 0;

    private static int LoginCount => GameCenter.commonRewardMng?.CurLoginSevenDays ?? 0;

    public override void OnOpen()
    {
        base.OnOpen();
        // With oldWeek at 0, a login week past the first counts as a week change. A count of 10
        // gives week 1, and Refresh picks 10 - 7 - 1 = 2, the third cell.
        oldWeek = 0;
        inWeek = curWeek = WeekOf(LoginCount);
        // a count below 1 chooses day 1
        curDays = Math.Max(1, LoginCount);
        RefreshToggle();
    }

    protected override void OnDestroy()
    {
        RewardCells.Release(rewardItems);
        base.OnDestroy();
    }

    public void RefreshSevenDaysRewardInfo(SevenDaysRewardInfo _) => RefreshToggle();

    /// <summary>
    /// Days are found by their position in the sorted list, not by their number; an index outside
    /// it gives null, and the cell is then filled without a record.
    /// </summary>
    private SevenDaysRewardInfo? Record(int index) => index >= 0 && index < sevenDaysInfoList.Count ? sevenDaysInfoList[index] : null;

    public void RefreshToggle()
    {
        if (GameCenter.commonRewardMng is { } mng)
        {
            mng.sevenDaysInfoList.Sort(SevenDayRewardComparer.Instance);
            // The list is shared with the manager, not copied, so the sort above reorders the
            // manager's own list too.
            sevenDaysInfoList = mng.sevenDaysInfoList;
        }
        for (int w = 0; w < toggle.Length; w++)
            toggle[w]?.SetWeekData(w, sevenDaysInfoList, Refresh);
        Refresh(curWeek);
    }

    public void Refresh(int week)
    {
        // A refresh of the same week, as after a manager event, keeps the chosen day. Coming back
        // to the login week returns to the login day, and another week starts at its first day.
        weekChange = week != oldWeek;
        curWeek = oldWeek = week;
        for (int i = 0; i < dayItems.Length; i++)
            dayItems[i]?.SetData(Record(week * 7 + i), RefreshSevenItem);
        int pick;
        if (curDays > Days)
            pick = 0;
        else if (!weekChange)
            pick = curDays - week * 7 - 1;
        else if (week == inWeek)
            pick = Math.Max(1, LoginCount) - week * 7 - 1;
        else
        {
            // Set here because RefreshSevenItem returns early for a cell without a record; a later
            // refresh of the same week then still picks this first day.
            curDays = week * 7 + 1;
            pick = 0;
        }
        // Math.Clamp throws when its upper bound is below its lower one, so the bound stays at 0
        // when there are no cells.
        pick = Math.Clamp(pick, 0, Math.Max(0, dayItems.Length - 1));
        if (pick < dayItems.Length && dayItems[pick] is { } item)
            RefreshSevenItem(item);
    }

    public void RefreshSevenItem(NewSevenItem item)
    {
        if (item.record is not { } info)
            return;
        sevenInfo = info;
        curDays = info.Days;
        receiveBtn?.SetActive(info.rewardState == RewardState.CanGet);
        hasObj?.SetActive(info.rewardState == RewardState.IsGoted);
        cannotObj?.SetActive(info.rewardState == RewardState.CannotGet);
        int shown = RewardCells.Show(rewardItems, itemGrid, info.rewardList);
        // the shown items that are not resources need room in the bag
        rewardItemNum = info.rewardList.Take(shown).Count(r => r.ServerResID == 0);
    }

    public void ClickReceive()
    {
        if (sevenInfo is not { rewardState: RewardState.CanGet } info || LoginCount < info.Days)
            return;
        // Without an inventory manager the room counts as unlimited, so the request still goes
        // out.
        int free = GameCenter.inventoryMng?.BagSurplusNum ?? int.MaxValue;
        if (free >= rewardItemNum)
        {
            GameCenter.commonRewardMng?.C2S_AskGetSevenDaysReward(info.Days);
            return;
        }
        GameCenter.messageMng?.AddClientMsg(BagFullMsg,
            _ => (owner ?? GameCenter.uIMng)?.SwitchToUI(GUIType.RECYCLE, SubGUIType.NONE, GUIType.SEVENDAYSREWARD, true));
    }
}
