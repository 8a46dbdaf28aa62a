using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// The current repeat-recharge activity, from its server record: every RepeatNum diamonds recharged earn one
/// reward, at most RepeatTimes; the player picks the pack of each. Updated in place by later messages.
/// </summary>
public class RepeatRechargeInfo
{
    public const int MaxRows = 50;

    public event Action? OnRepeatRechargeDate;

    public long HasStart { get; set; }
    public long HasEnd { get; set; }
    public string StartTime => Client.shell.TimeStamp.TimeToDayString(HasStart);
    public string EndTime => Client.shell.TimeStamp.TimeToDayString(HasEnd);
    public long AllNum { get; private set; }
    public long RepeatNum { get; private set; }
    public long RepeatTimes { get; private set; }
    public long PickTimes { get; private set; }
    /// <summary>The rewards the recharged amount has earned: AllNum over RepeatNum, 0 without a step.</summary>
    public long ClientNum => RepeatNum == 0 ? 0 : AllNum / RepeatNum;
    public List<repeat_des> RepeatRechargeList { get; private set; } = new();

    /// <summary>Another reward can be claimed: one earned and not taken, under the limit.</summary>
    public bool CanClaim => HasStart != 0 && PickTimes < ClientNum && PickTimes < RepeatTimes;

    public void Take(pt_repeat_recharge_info_d303 msg)
    {
        HasStart = msg.startTime;
        HasEnd = msg.endTime;
        AllNum = msg.allNum;
        RepeatNum = msg.repeatNum;
        RepeatTimes = msg.repeatTimes;
        PickTimes = msg.pickTimes;
        RepeatRechargeList = msg.repeats.Take(MaxRows).ToList();
        OnRepeatRechargeDate?.Invoke();
    }
}
