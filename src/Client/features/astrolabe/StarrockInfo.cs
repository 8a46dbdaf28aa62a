using kv.net.NetBase;

namespace Client.features.astrolabe;

/// <summary>One starrock slot of a zodiac, reading and writing the record it was built from.</summary>
public sealed class StarrockInfo(stone_list starrockData)
{
    public stone_list starrockData = starrockData;

    public int StarrockId => starrockData.id;
    public int StarrockState => starrockData.stage;

    /// <summary>The instance id of the inlaid stone (0 = empty), kept unsigned as the server sent it.</summary>
    public uint EquId => starrockData.only_id;

    /// <summary>The bag's key for the inlaid stone: the same 32 bits the bag files it under.</summary>
    public int BagKey => unchecked((int)starrockData.only_id);

    public void UpdateStarrockInfo(byte stage, uint onlyId)
    {
        starrockData.stage = stage;
        starrockData.only_id = onlyId;
    }
}
