using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The five-day target: its period, current day and total score, its big prizes by score and its day
/// entries by id, with a red point per open day. A new run (another start time) starts from no entries.
/// </summary>
public partial class GMActivityMng
{
    public const int FiveDays = 5;

    public long FiveDaysTarStartTime { get; private set; }
    public int FiveDayTotalScore { get; private set; }
    public int FiveDaysTarDays { get; private set; }
    private readonly Dictionary<int, FiveDaysTarData> fiveDaysRewardDic = new();
    private readonly Dictionary<int, FiveDaysTarData> fiveDaysTarDic = new();
    public IReadOnlyDictionary<int, FiveDaysTarData> FiveDaysRewardDic => fiveDaysRewardDic;
    public IReadOnlyDictionary<int, FiveDaysTarData> FiveDaysTarDic => fiveDaysTarDic;
    private readonly bool[] fiveDayRed = new bool[FiveDays];
    private bool isFirstFiveDaysAct = true;
    private readonly List<FiveDaysTarData> list = new();

    public bool FiveDaysRedPointFirstday => fiveDayRed[0];
    public bool FiveDaysRedPointSecondday => fiveDayRed[1];
    public bool FiveDaysRedPointThirdday => fiveDayRed[2];
    public bool FiveDaysRedPointFourthday => fiveDayRed[3];
    public bool FiveDaysRedPointFifthday => fiveDayRed[4];

    /// <summary>Day d (1 to 5) is open and has a goal to claim.</summary>
    public bool FiveDayRed(int day) => day is >= 1 and <= FiveDays && fiveDayRed[day - 1];

    private void ResetFiveDays()
    {
        FiveDaysTarStartTime = 0;
        FiveDayTotalScore = FiveDaysTarDays = 0;
        fiveDaysRewardDic.Clear();
        fiveDaysTarDic.Clear();
        list.Clear();
        Array.Clear(fiveDayRed);
        isFirstFiveDaysAct = true;
    }

    internal void S2C_GotFiveDaysTarInfo(Pt pt)
    {
        if (pt is not pt_gm_act_five_day_goal_e21c msg)
            return;
        if (msg.start_time != FiveDaysTarStartTime)
        {
            // another run of the activity: nothing of the last one stays to be dotted or claimed
            fiveDaysRewardDic.Clear();
            fiveDaysTarDic.Clear();
        }
        FiveDaysTarStartTime = msg.start_time;
        _fiveDaysTarEndTime = msg.end_time;
        FiveDayTotalScore = (int)Math.Min(msg.total_score, int.MaxValue);
        FiveDaysTarDays = msg.day;
        Merge(fiveDaysRewardDic, msg.score_rewards.Select(p => new FiveDaysTarData(p)), p => p.needScore, FiveDayTiers);
        Merge(fiveDaysTarDic, msg.day_rewards.Select(e => new FiveDaysTarData(e)), e => e.id, FiveDayTiers);
        RefreshFiveDaysRedPoint();
    }

    public void RefreshFiveDaysRedPoint()
    {
        Array.Clear(fiveDayRed);
        _canReceiveFiveDaysTip = _canReceiveFiveDaysDajiangTip = false;
        if (Over(_fiveDaysTarEndTime, Now))
        {
            isFirstFiveDaysAct = true;
            _firstFiveDaysTip = false;
            fiveDaysRewardDic.Clear();
        }
        else
        {
            if (isFirstFiveDaysAct)
            {
                isFirstFiveDaysAct = false;
                _firstFiveDaysTip = true;
            }
            foreach (var p in fiveDaysRewardDic.Values)
                if (p.rewardState == 0)
                    _canReceiveFiveDaysDajiangTip = true;
            foreach (var e in fiveDaysTarDic.Values)
                if (e.day is >= 1 and <= FiveDays && FiveDaysTarDays >= e.day && e.fiveList.Exists(g => g.reward_state == 0))
                    _canReceiveFiveDaysTip = fiveDayRed[e.day - 1] = true;
        }
        OnFiveDaysTarUpdate?.Invoke();
    }

    /// <summary>The day entries of a day, in the dictionary's order; the same list object every call.</summary>
    public List<FiveDaysTarData> FiveDaysListByTypeId(int day)
    {
        list.Clear();
        foreach (var e in fiveDaysTarDic.Values)
            if (e.day == day)
                list.Add(e);
        return list;
    }

    /// <summary>
    /// The score the prize bar aims at: the least need above the score; past every prize the highest need;
    /// 0 without prizes.
    /// </summary>
    public static int PrizeTarget(IEnumerable<FiveDaysTarData> prizes, int score)
    {
        int above = int.MaxValue, highest = 0;
        bool any = false;
        foreach (var p in prizes)
        {
            any = true;
            highest = Math.Max(highest, p.needScore);
            if (p.needScore > score)
                above = Math.Min(above, p.needScore);
        }
        return !any ? 0 : above != int.MaxValue ? above : highest;
    }

    /// <summary>The bar's fill for a score and its target: 0 for no target, at most 1.</summary>
    public static float PrizeFill(int score, int target) => target <= 0 ? 0 : Math.Clamp((float)score / target, 0, 1);

    /// <summary>The five-day claims: a goal of an entry (its kind and need), a big prize (its score), a purchase entry.</summary>
    public void C2S_ClaimFiveDayGoal(int typeId, int needNum) => C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_WURIMUBIAO, typeId, needNum);

    public void C2S_ClaimFiveDayPrize(int needScore) => C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_WURIMUBIAO, 0, needScore);
}
