/*
 * Shows 28 login-day rewards by week and claims the chosen one. OnOpen derives week and day from
 * the login count, then RefreshToggle sorts the records, feeds the week toggles and calls Refresh,
 * which fills the day items and passes one to RefreshSevenItem for the reward panel. curDays,
 * curWeek and oldWeek carry the choice between these calls, so a refresh caused by a manager event
 * keeps the day the player was looking at.
 */
using System.Numerics;
using Client.features.quests;
using Client.shell;
using Client.ui;
using Engine;
using Engine.UI;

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
    /// <summary>
    /// Keyed by position in the reward list, not by item, so the same cells serve whichever day is
    /// chosen.
    /// </summary>
    public readonly Dictionary<int, ItemUI> rewardItems = new();
    /// <summary>
    /// The record on the panel, set by RefreshSevenItem; ClickReceive claims this one.
    /// </summary>
    public SevenDaysRewardInfo? sevenInfo;
    public List<SevenDaysRewardInfo> sevenDaysInfoList = new();
    /// <summary>
    /// inWeek is the login count's week as of OnOpen, curWeek the week on show, and oldWeek the
    /// week of the last Refresh, used to detect a change.
    /// </summary>
    public int inWeek, curWeek, oldWeek;
    public bool weekChange;
    public int curDays = 1;
    /// <summary>
    /// Counts the shown rewards whose ServerResID is 0; ClickReceive compares it with the free bag
    /// space.
    /// </summary>
    public int rewardItemNum;

    /// <summary>
    /// The manager subscribed to is remembered, so the handlers are removed from that same object
    /// even if GameCenter holds another by then.
    /// </summary>
    private CommonRewardMng? bound;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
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
        oldWeek = 0;
        inWeek = curWeek = WeekOf(LoginCount);
        // a count below 1 chooses day 1
        curDays = Math.Max(1, LoginCount);
        RefreshToggle();
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (_bind)
        {
            if ((bound = GameCenter.commonRewardMng) != null)
            {
                bound.GetSevenDaysSuccessEvent += RefreshSevenDaysRewardInfo;
                bound.OnGetSevenDaysDate += RefreshToggle;
            }
            return;
        }
        if (bound != null)
        {
            bound.GetSevenDaysSuccessEvent -= RefreshSevenDaysRewardInfo;
            bound.OnGetSevenDaysDate -= RefreshToggle;
        }
        bound = null;
    }

    protected override void OnDestroy()
    {
        HandEvent(false);
        // Cells may already have been destroyed along with the grid, so those are skipped.
        foreach (var cell in rewardItems.Values)
            if (!cell.sceneObject.destroyed) SceneObject.Destroy(cell.sceneObject);
        rewardItems.Clear();
        base.OnDestroy();
    }

    public void RefreshSevenDaysRewardInfo(SevenDaysRewardInfo _) => RefreshToggle();

    private SevenDaysRewardInfo? Record(int index) => index >= 0 && index < sevenDaysInfoList.Count ? sevenDaysInfoList[index] : null;

    public void RefreshToggle()
    {
        if (GameCenter.commonRewardMng is { } mng)
        {
            // Sorts the manager's own list in place. Record finds a day by index, so day 10 is
            // expected at index 9, which fails if the order is lost.
            mng.sevenDaysInfoList.Sort(SevenDayRewardComparer.Instance);
            sevenDaysInfoList = mng.sevenDaysInfoList;
        }
        for (int w = 0; w < toggle.Length; w++)
            toggle[w]?.SetWeekData(w, sevenDaysInfoList, Refresh);
        Refresh(curWeek);
    }

    /// <summary>
    /// Shows a week and picks its day. With a login count of 10, opening gives week 1 and pick 10 -
    /// 7 - 1 = 2, the third item. Refreshing the same week keeps curDays, and returning to the
    /// login week goes back to the login day.
    /// </summary>
    public void Refresh(int week)
    {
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
            // Another week starts at its first day, so week 2 gives day 15. It is set here because
            // RefreshSevenItem leaves curDays alone when the item has no record.
            curDays = week * 7 + 1;
            pick = 0;
        }
        // The login count can grow past inWeek while the window is open: a count of 8 in week 0
        // gives 7, which is cut to 6 for seven items.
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
        // Hidden first, so cells from a day with more rewards do not linger.
        foreach (var cell in rewardItems.Values)
            cell.sceneObject.SetActive(false);
        rewardItemNum = 0;
        for (int k = 0; k < info.rewardList.Count; k++)
        {
            if (!rewardItems.TryGetValue(k, out var cell))
            {
                var made = itemGrid == null ? null : ItemUI.CreateNew(itemGrid.transform, Vector3.Zero, Vector3.One, true);
                if (made == null)
                    break;
                rewardItems[k] = cell = made;
            }
            cell.FillInfo(info.rewardList[k]);
            cell.sceneObject.SetActive(true);
            if (info.rewardList[k].ServerResID == 0)
                rewardItemNum++;
        }
        itemGrid?.Reposition();
    }

    public void ClickReceive()
    {
        // The state alone is not enough: the current login count must also have reached the
        // record's day.
        if (sevenInfo is not { rewardState: RewardState.CanGet } info || LoginCount < info.Days)
            return;
        // Without an inventory manager the space counts as unlimited and the request goes out.
        int free = GameCenter.inventoryMng?.BagSurplusNum ?? int.MaxValue;
        if (free >= rewardItemNum)
        {
            GameCenter.commonRewardMng?.C2S_AskGetSevenDaysReward(info.Days);
            return;
        }
        // With 2 free slots and 3 counted rewards, for example, no request is sent; the message
        // appears, and its callback leads to the RECYCLE window.
        GameCenter.messageMng?.AddClientMsg(BagFullMsg,
            _ => (owner ?? GameCenter.uIMng)?.SwitchToUI(GUIType.RECYCLE, SubGUIType.NONE, GUIType.SEVENDAYSREWARD, true));
    }
}
