using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>The server's values of one dress: its id, whether it is owned (any state but 0) and worn (state 2), and its level.</summary>
public class FashionData
{
    public const uint NotActive = 0, Worn = 2;

    public readonly int configID;
    public readonly bool isActive;
    public readonly int fashionLev;
    public readonly bool isWear;

    public FashionData(item_model_clothes record)
    {
        configID = (int)Math.Min(record.type, int.MaxValue);
        isActive = record.state != NotActive;
        isWear = record.state == Worn;
        fashionLev = record.lev;
    }
}
