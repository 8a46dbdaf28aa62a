using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>The server's values of one dress as the cosmetics keep them: id, owned, worn and level.</summary>
public class CosmeticData
{
    public int configID;
    public bool isActive;
    public bool isWear;
    public int cosmeticLv;

    public CosmeticData()
    {
    }

    public CosmeticData(item_model_clothes record)
    {
        configID = (int)Math.Min(record.type, int.MaxValue);
        isActive = record.state != FashionData.NotActive;
        isWear = record.state == FashionData.Worn;
        cosmeticLv = record.lev;
    }
}
