using kv.net.NetBase;

namespace Client.features.astrolabe;

/// <summary>One open position of a star soul, reading and writing the record it was made from.</summary>
public sealed class StarSoulStoneInfo(star_soul_stone starSoulStoneData)
{
    public star_soul_stone starSoulStoneData = starSoulStoneData;

    public uint StarSoulStoneId => starSoulStoneData.id;
    /// <summary>The instance id of the stone set here (0 = empty), kept unsigned as the server sent it.</summary>
    public uint StarSoulStoneOnlyId => starSoulStoneData.only_id;
    /// <summary>The bag's key for the stone: the same 32 bits the bag files it under.</summary>
    public int BagKey => unchecked((int)starSoulStoneData.only_id);
    public uint StarSoulStoneLv => starSoulStoneData.lv;
    public uint StarSoulStoneGs => starSoulStoneData.gs;

    public void UpdateStarSoulStoneInfo(star_soul_stone from)
    {
        starSoulStoneData.lv = from.lv;
        starSoulStoneData.gs = from.gs;
        starSoulStoneData.only_id = from.only_id;
    }
}
