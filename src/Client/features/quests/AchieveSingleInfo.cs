/*
 * Joins an achievement's table row with a progress counter and a state, and derives the texts and
 * the rate to show from them. The row is fixed at construction, either passed in or looked up by
 * id, and may be null; the getters then answer with fallback values. UpdateProcess sets the
 * counter and recomputes the state whatever it was before, so SetState, which marks the reward as
 * claimed, has to come after it.
 */
using Client.login;
using kv.net.NetBase;

namespace Client.features.quests;

/// <summary>One achievement: its row, the server's counter and its state.</summary>
public class AchieveSingleInfo
{
    /// <summary>The numbers order the lists: claimable first, then in progress, then claimed.</summary>
    public enum State
    {
        NotOpen = 0,
        FinishCanGetReward = 1,
        Process = 2,
        FinishGotReward = 3,
    }

    public const string RefIsNull = "refIsNull";
    public const string TableFault = "成就配置表有问题找Brimo";

    public readonly AchievementRef? achievementRef;
    public int curAchieveProcess;
    public State curState = State.Process;

    public AchieveSingleInfo(AchievementRef? row)
    {
        achievementRef = row;
        if (row == null)
            Log.Error("AchievementRef 参数为空，AchieveSingleInfo");
    }

    public AchieveSingleInfo(int id)
    {
        achievementRef = Row(id);
        if (achievementRef == null)
            Log.Error(TableFault);
    }

    public AchieveSingleInfo(achieve record)
    {
        // The record's type serves as the row id. Capping it first keeps a value above
        // int.MaxValue from wrapping in the cast.
        achievementRef = Row((int)Math.Min(record.type, int.MaxValue));
        if (achievementRef == null)
            Log.Error(TableFault);
        // Only the counter is taken over; curState stays Process, even for a full counter, until
        // it is set separately.
        curAchieveProcess = (int)Math.Min(record.num, int.MaxValue);
    }

    private static AchievementRef? Row(int id) => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAchievementRef(id), null);

    public int ID => achievementRef?.id ?? 0;
    public string Name => achievementRef?.name ?? RefIsNull;
    public string Des => achievementRef?.targetDes ?? RefIsNull;
    public string PerAchieveDot => achievementRef?.achievePoint.ToString() ?? RefIsNull;
    public int MaxValue => achievementRef?.targetNum ?? -1;
    public int ClassId => achievementRef?.classId ?? 0;
    public int CurType => achievementRef?.type ?? 0;
    public int CurTargetType => achievementRef?.targetType ?? -1;
    public int SysOneId => achievementRef?.sysOneId ?? 0;
    public int SysTwoId => achievementRef?.sysTwoId ?? 0;
    public int NpcId => achievementRef?.npcId ?? 0;
    public int RewardType => achievementRef?.rewardItem ?? 5;
    public int RewardNum => achievementRef?.rewardNum ?? 5;
    public State CurState => curState;

    /// <summary>
    /// Each read builds a new list, so a caller's changes to one do not show up in the next.
    /// </summary>
    public List<EquipmentInfo> RewardList => new() { new EquipmentInfo(RewardType, RewardNum, EquipmentBelongTo.PREVIEW) };

    /// <summary>"[b]" and the shown counter over the target; a claimed one shows the target on both sides.</summary>
    public string Process
    {
        get
        {
            int target = MaxValue;
            // A counter of 12 on a target of 10 shows 10/10. The inner Max is needed because
            // Math.Clamp throws when its upper bound is below the lower, as it would be with the
            // -1 of a missing row.
            int shown = curState == State.FinishGotReward ? target : Math.Clamp(curAchieveProcess, 0, Math.Max(0, target));
            return "[b]" + shown + "/" + target;
        }
    }

    /// <summary>The counter's share of the target in 0..1; a target of 0 or less counts as met.</summary>
    public float ProcessRate
    {
        get
        {
            if (curState == State.FinishGotReward)
                return 1f;
            int target = MaxValue;
            if (target <= 0)
                return 1f;
            // The cast comes before the division, so 3 of 10 gives 0.3 and not an integer 0.
            return Math.Clamp((float)curAchieveProcess / target, 0f, 1f);
        }
    }

    public void UpdateProcess(int counter)
    {
        curAchieveProcess = counter;
        // Reaching the target is enough: with a target of 10, 9 is still Process and 10 is
        // claimable.
        curState = counter < MaxValue ? State.Process : State.FinishCanGetReward;
    }

    public void SetState() => curState = State.FinishGotReward;
}
