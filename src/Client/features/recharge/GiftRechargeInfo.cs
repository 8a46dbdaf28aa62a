using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// The current gift-recharge activity, from its server record: the day's and the period's recharge and spend
/// sums and their tier lists (by the tier's list type 0 to 3; others are left out). Updated in place.
/// </summary>
public class GiftRechargeInfo
{
    public const int MaxRows = 50;
    /// <summary>The list types of the tiers: day recharge, day spend, total recharge, total spend.</summary>
    public const uint DayRechargeType = 0, DaySpendType = 1, AllRechargeType = 2, AllSpendType = 3;

    public event Action? OnGiftRechargeDate;

    public long HasStart { get; set; }
    public long HasEnd { get; set; }
    public string StartTime => Client.shell.TimeStamp.TimeToDayString(HasStart);
    public string EndTime => Client.shell.TimeStamp.TimeToDayString(HasEnd);
    public long DayRecharge { get; private set; }
    public long DaySpend { get; private set; }
    public long AllRecharge { get; private set; }
    public long AllSpend { get; private set; }
    public List<gift_des> DayRechargeList { get; private set; } = new();
    public List<gift_des> DaySpendList { get; private set; } = new();
    public List<gift_des> AllRechargeList { get; private set; } = new();
    public List<gift_des> AllSpendList { get; private set; } = new();

    /// <summary>A tier is done: reached and taken.</summary>
    public static bool Finished(gift_des tier, long sum) => sum >= tier.starNum && tier.picked == 1;

    public void Take(pt_gift_recharge_info_d304 msg)
    {
        HasStart = msg.startTime;
        HasEnd = msg.endTime;
        DayRecharge = msg.dayRecharge;
        DaySpend = msg.daySpend;
        AllRecharge = msg.allRecharge;
        AllSpend = msg.allSpend;
        List<gift_des> Of(uint type) => msg.gifts.Where(g => g.type == type).Take(MaxRows).ToList();
        DayRechargeList = Of(DayRechargeType);
        DaySpendList = Of(DaySpendType);
        AllRechargeList = Of(AllRechargeType);
        AllSpendList = Of(AllSpendType);
        OnGiftRechargeDate?.Invoke();
    }
}
