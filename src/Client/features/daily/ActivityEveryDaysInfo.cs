using Client.config;
using kv.net.NetBase;

namespace Client.features.daily;

/// <summary>
/// The day's activities of the player's camp and the activeness boxes: the server's counters applied,
/// the states that follow, the display order and the red-point questions.
/// </summary>
public class ActivityEveryDaysInfo
{
    /// <summary>Activeness reached today, at most <see cref="MaxActivityProcess"/>.</summary>
    public const int MaxActivityProcess = 200;

    public List<ActivityEveryDaysData> ActivityEveryDaysDataList { get; private set; } = new();
    /// <summary>The boxes in ascending id order.</summary>
    public readonly List<ActivityEveryDaysRewardData> ActivityEveryDaysRewardDataList = new();

    private int process;
    public int CurActivityProcess { get => process; set => process = Math.Clamp(value, 0, MaxActivityProcess); }

    public string CurActivityProcessText => process.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public float CurActivityProcessRate => Math.Clamp(process / (float)MaxActivityProcess, 0f, 1f);

    /// <summary>An empty model, as before the tables are read.</summary>
    public ActivityEveryDaysInfo() { }

    /// <summary>The activities of the camp (or camp 0) and every box, from the tables.</summary>
    public ActivityEveryDaysInfo(int camp)
    {
        var acts = Client.login.LoginRootLinks.FromTable<IReadOnlyList<ActivitiesRef>?>(() => Resource.Config.GetTable<ActivitiesRefTable>("activities").infoList, null);
        var boxes = Client.login.LoginRootLinks.FromTable<IReadOnlyList<ActRewardsRef>?>(() => Resource.Config.GetTable<ActRewardsRefTable>("actRewards").infoList, null);
        if (acts == null || boxes == null)
            Log.Warning("the daily activity tables are missing");
        Fill(acts ?? Array.Empty<ActivitiesRef>(), boxes ?? Array.Empty<ActRewardsRef>(), camp);
    }

    /// <summary>The activities of the camp (or camp 0) and every box, from these rows.</summary>
    public ActivityEveryDaysInfo(IEnumerable<ActivitiesRef> acts, IEnumerable<ActRewardsRef> boxes, int camp) => Fill(acts, boxes, camp);

    private void Fill(IEnumerable<ActivitiesRef> acts, IEnumerable<ActRewardsRef> boxes, int camp)
    {
        foreach (var row in acts.OrderBy(r => r.id))
            if (row.camp == camp || row.camp == 0)
                ActivityEveryDaysDataList.Add(new ActivityEveryDaysData(row));
        foreach (var row in boxes.OrderBy(r => r.id))
            ActivityEveryDaysRewardDataList.Add(new ActivityEveryDaysRewardData(row));
    }

    private bool? rewardTold, activityTold;

    /// <summary>A box can be claimed (or the caller told so).</summary>
    public bool IsHaveRewardCanGet
    {
        get => rewardTold ?? ActivityEveryDaysRewardDataList.Exists(b => b.CurState == ActivityEveryDaysRewardData.State.CanGet);
        set => rewardTold = value;
    }

    /// <summary>An activity's activeness can be collected (or the caller told so).</summary>
    public bool IsHaveActivityDays
    {
        get => activityTold ?? ActivityEveryDaysDataList.Exists(a => a.CurState == ActivityEveryDaysData.State.CanGetReward);
        set => activityTold = value;
    }

    public bool IsHaveNormalActivityRed => HasClaimOf(ActType.NormalAct);
    public bool IsHaveTimeActivityRed => HasClaimOf(ActType.TimeAct);

    private bool HasClaimOf(ActType t) => ActivityEveryDaysDataList.Exists(a => a.CurState == ActivityEveryDaysData.State.CanGetReward && a.FunctionType == (int)t);

    /// <summary>On the first list after a set-up: a timed activity runs today and is open.</summary>
    public bool IsHaveTimeActivityFirstRed =>
        GameCenter.treasureBookMng?.IsFirstLogin == true
        && ActivityEveryDaysDataList.Exists(a => a.FunctionType == (int)ActType.TimeAct && a.IsInWeek && a.CurState != ActivityEveryDaysData.State.NotOpen);

    // looked up in loops, not through a search with a lambda over the id: the list comes again after every kill
    public ActivityEveryDaysData? Activity(int id)
    {
        foreach (var a in ActivityEveryDaysDataList)
            if (a.ID == id)
                return a;
        return null;
    }

    public ActivityEveryDaysRewardData? Box(int id)
    {
        foreach (var b in ActivityEveryDaysRewardDataList)
            if (b.ID == id)
                return b;
        return null;
    }

    /// <summary>The activities' counters; an empty list resets every one.</summary>
    public void UpdateActivityEveryDaysDataList(pt_activity_info_d106 msg)
    {
        if (msg.activity_info.Count == 0)
        {
            foreach (var a in ActivityEveryDaysDataList) a.CurSerData.UpdateCurActivityDot(0, 0);
            return;
        }
        foreach (var e in msg.activity_info)
        {
            if (Activity(Int(e.activity_id)) is { } a)
                a.CurSerData.UpdateCurActivityDot(Int(e.activity_time), Int(e.fetched_times));
            else
                Log.Warning("daily list names activity " + e.activity_id + ", which no row holds");
        }
    }

    /// <summary>The boxes taken today: the list is complete, so a box it does not name is not taken and follows the points.</summary>
    public void UpdateActivityEveryDaysRewardDataList(pt_activity_info_d106 msg)
    {
        foreach (var b in ActivityEveryDaysRewardDataList)
            b.CurState = ActivityEveryDaysRewardData.State.CannotGet;
        foreach (var id in msg.activity_rewards)
        {
            if (Box(Int(id)) is { } b)
                b.UpdateCurStateIsGot();
            else
                Log.Warning("daily list names box " + id + ", which no row holds");
        }
    }

    public void UpdateCurActivityCount(pt_activity_info_d106 msg)
    {
        CurActivityProcess = Int(msg.activity_val);
        foreach (var b in ActivityEveryDaysRewardDataList)
            b.UpdateCurActivityCount(process);
    }

    /// <summary>The boxes granted: each marked taken; the boxes returned for the reward display.</summary>
    public List<ActivityEveryDaysRewardData> UpdateGetRewardSuccess(pt_activity_success_d14a msg)
    {
        var granted = new List<ActivityEveryDaysRewardData>();
        foreach (var e in msg.get_success_list)
        {
            if (Box((int)Math.Min(e.success_data, int.MaxValue)) is { } b)
            {
                b.UpdateCurStateIsGot();
                granted.Add(b);
            }
            else
                Log.Warning("granted box " + e.success_data + ", which no row holds");
        }
        return granted;
    }

    /// <summary>Claimable first, then in progress, done and not open; each by display index, then id.</summary>
    public void SortActivityEveryDaysDataList()
    {
        ActivityEveryDaysDataList = ActivityEveryDaysDataList
            .OrderBy(a => Rank(a.CurState)).ThenBy(a => a.IndexID).ThenBy(a => a.ID).ToList();
    }

    private static int Rank(ActivityEveryDaysData.State s) => s switch
    {
        ActivityEveryDaysData.State.CanGetReward => 0,
        ActivityEveryDaysData.State.Process => 1,
        ActivityEveryDaysData.State.Finish => 2,
        _ => 3,
    };

    private static int Int(uint v) => (int)Math.Min(v, int.MaxValue);
}
