using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// The current exchange activity, from its server record: its period, whether its counts reset every day,
/// and its rows (what each costs, what it gives, how often it was and may be made). Each new record is told.
/// </summary>
public class ExchangeInfo
{
    /// <summary>The most rows a record may hold; the rest are left out.</summary>
    public const int MaxRows = 50;

    public event Action? OnExchangeDate;

    public int StartTime { get; private set; }
    /// <summary>The activity's end time, in server seconds.</summary>
    public int ExchangeEndTime { get; set; }
    /// <summary>The counts reset every day (record type 1), else they count over the whole activity.</summary>
    public bool HasEveryDay { get; private set; }
    public List<exchange_des> ExchangeList { get; private set; } = new();

    /// <summary>Takes over a new record of the activity.</summary>
    public void Take(pt_exchange_info_d30a msg)
    {
        StartTime = unchecked((int)msg.startTime);
        ExchangeEndTime = unchecked((int)msg.endTime);
        HasEveryDay = msg.type == 1;
        ExchangeList = msg.exchanges.Take(MaxRows).ToList();
        OnExchangeDate?.Invoke();
    }
}
