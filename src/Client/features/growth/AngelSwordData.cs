using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>The culture record of one sword of the sword list: its item id and its culture level.</summary>
public sealed class AngelSwordData
{
    public readonly int weaponItemId;
    public readonly int weaponClutureLv;

    public AngelSwordData(sword_list rec)
    {
        weaponItemId = (int)Math.Min(rec.sword_id, int.MaxValue);
        weaponClutureLv = (int)Math.Min(rec.star, int.MaxValue);
    }
}
