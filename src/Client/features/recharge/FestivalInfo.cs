using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// The current festival-login activity, from its server record: the days the player logged in during it
/// and a reward per number of days. Updated in place by later messages.
/// </summary>
public class FestivalInfo
{
    public const int MaxRows = 50;

    public event Action? OnFestivalDate;

    public long StartTime { get; set; }
    /// <summary>The activity's end time, in server seconds.</summary>
    public long EndTime { get; set; }
    public long Diamonds { get; private set; }
    public long LoginDays { get; private set; }
    public List<loginact_des> FestivalList { get; private set; } = new();

    /// <summary>A row was taken: any state but 0 (the same rule for its button, its red point and the scroll).</summary>
    public static bool Taken(loginact_des row) => row.picked != 0;

    /// <summary>A row can be claimed: its days reached and not taken.</summary>
    public bool CanClaim(loginact_des row) => LoginDays >= row.type && !Taken(row);

    public void Take(pt_loginact_info_d30c msg)
    {
        StartTime = msg.startTime;
        EndTime = msg.endTime;
        Diamonds = msg.diamond;
        LoginDays = msg.loginDays;
        FestivalList = msg.loginacts.Take(MaxRows).ToList();
        OnFestivalDate?.Invoke();
    }
}
