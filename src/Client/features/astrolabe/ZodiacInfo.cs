using kv.net.NetBase;

namespace Client.features.astrolabe;

/// <summary>One zodiac of an astrolabe with its starrock slots by id, reading and writing the record it was built from.</summary>
public sealed class ZodiacInfo
{
    public constellation_list zodiacData;
    private readonly Dictionary<int, StarrockInfo> starrockDic = new();

    public ZodiacInfo(constellation_list data)
    {
        zodiacData = data;
        foreach (var s in data.s_list)
            starrockDic[s.id] = new StarrockInfo(s);
    }

    public int ZodiacId => zodiacData.id;
    public int ZodiacState => zodiacData.stage;
    public ulong ZodiacGs => zodiacData.gs;
    public uint ZodiacLev => zodiacData.lev;
    public IReadOnlyDictionary<int, StarrockInfo> StarrockDic => starrockDic;
    /// <summary>The slots, walked without making anything (the red points read them at every bag change).</summary>
    public Dictionary<int, StarrockInfo>.ValueCollection Starrocks => starrockDic.Values;

    /// <summary>The slots holding a stone, whatever their state.</summary>
    public int CurTotalStarNum => starrockDic.Values.Count(s => s.EquId > 0);

    /// <summary>The slots whose inlaid stone, found among the bag records, is of at least the quality given.</summary>
    public int GetQualityNum(int quality) =>
        starrockDic.Values.Count(s => s.EquId > 0 && GameCenter.inventoryMng?.GetEquipInfoByID(s.BagKey) is { } e && e.Quality >= quality);

    public void UpdateZodiacInfo(byte stage, uint lev, ulong selfGs)
    {
        zodiacData.lev = lev;
        zodiacData.gs = selfGs;
        zodiacData.stage = stage;
    }

    public void UpdateZodiacGs(ulong gs) => zodiacData.gs = gs;
}
