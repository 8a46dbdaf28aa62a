using Client.config;

namespace Client.features.daily;

/// <summary>One activeness box: the points it needs, its single reward item and whether it can be or has been taken.</summary>
public class ActivityEveryDaysRewardData
{
    public enum State
    {
        None = 0,
        CannotGet = 1,
        CanGet = 2,
        Got = 3,
    }

    private readonly ActRewardsRef? curRef;

    public ActivityEveryDaysRewardData(ActRewardsRef? row) => curRef = row;

    public int ID => curRef?.id ?? 0;
    public int NeedActiviyDot => curRef?.requireAct ?? 0;
    public int ActRewardItemID => curRef?.actRewardItemID ?? 0;
    public int ActRewardItemNum => curRef?.actRewardItemNum ?? 0;
    public State CurState { get; set; }
    /// <summary>The last day's total applied.</summary>
    public int CurActivityCount { get; private set; }

    public void UpdateCurStateIsGot() => CurState = State.Got;

    /// <summary>Stores the day's total; a box not taken follows it to CannotGet or CanGet.</summary>
    public void UpdateCurActivityCount(int count)
    {
        CurActivityCount = count;
        if (CurState != State.Got)
            CurState = count < NeedActiviyDot ? State.CannotGet : State.CanGet;
    }
}
