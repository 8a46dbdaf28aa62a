using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// The current single-recharge activity, from its server record: its period and its tiers (those this client
/// shows). The same record takes every later message of the activity, so a window holding it sees the news.
/// </summary>
public class SingleRechargeInfo
{
    /// <summary>The most rows a record keeps; the rest are left out.</summary>
    public const int MaxRows = 50;

    public event Action? OnSingleRechargeDate;

    /// <summary>The start time in server seconds; 0 while not started.</summary>
    public long HasStart { get; set; }
    /// <summary>The end time in server seconds.</summary>
    public long HasEnd { get; set; }
    public string StartTime => Client.shell.TimeStamp.TimeToDayString(HasStart);
    public string EndTime => Client.shell.TimeStamp.TimeToDayString(HasEnd);
    public List<single_des> SingleRechargeList { get; private set; } = new();

    public void Take(pt_single_recharge_info_d302 msg)
    {
        HasStart = msg.startTime;
        HasEnd = msg.endTime;
        SingleRechargeList = msg.singles.Where(r => r.platform == 1).Take(MaxRows).ToList();
        OnSingleRechargeDate?.Invoke();
    }
}
