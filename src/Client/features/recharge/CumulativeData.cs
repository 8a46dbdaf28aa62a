using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>A tier or day row the server lists as finished.</summary>
public class CumulativeData
{
    public readonly int indexId;
    public readonly bool receiveState;

    public CumulativeData(finish_list record)
    {
        indexId = (int)Math.Min(record.id, int.MaxValue);
        receiveState = record.state == 1;
    }
}
