using kv.net.NetBase;

namespace Client.features.astrolabe;

/// <summary>One star soul with its open positions by id, reading and writing its own copy of the record it was made from.</summary>
public sealed class StarSoulInfo
{
    /// <summary>Positions a soul can have at most; the server's list is read no further.</summary>
    public const int MaxPositions = 6;

    public star_soul_sys_list starSoulData;
    private readonly Dictionary<uint, StarSoulStoneInfo> starSoulStoneDic = new();

    public StarSoulInfo(star_soul_sys_list data)
    {
        starSoulData = new star_soul_sys_list { id = data.id, lv = data.lv, gs = data.gs };
        foreach (var s in data.stone_list)
            if (s != null) Put(s);
    }

    public uint StarSoulId => starSoulData.id;
    public uint StarSoulLv => starSoulData.lv;
    public uint StarSoulGs => starSoulData.gs;
    public IReadOnlyDictionary<uint, StarSoulStoneInfo> StarSoulStoneDic => starSoulStoneDic;
    /// <summary>The positions, walked without making anything (the red points read them at every bag change).</summary>
    public Dictionary<uint, StarSoulStoneInfo>.ValueCollection Stones => starSoulStoneDic.Values;

    private void Put(star_soul_stone s)
    {
        if (starSoulStoneDic.TryGetValue(s.id, out var held))
            held.UpdateStarSoulStoneInfo(s);
        else if (starSoulStoneDic.Count < MaxPositions)
        {
            // the held record keeps the positions it reads through, the server's list stays the server's
            var own = new star_soul_stone { id = s.id, only_id = s.only_id, lv = s.lv, gs = s.gs };
            starSoulData.stone_list.Add(own);
            starSoulStoneDic[s.id] = new StarSoulStoneInfo(own);
        }
    }

    /// <summary>Takes the level and score of a newer record and merges its positions; positions are never removed.</summary>
    public void UpdateStarSoulInfo(star_soul_sys_list from)
    {
        starSoulData.lv = from.lv;
        starSoulData.gs = from.gs;
        foreach (var s in from.stone_list)
            if (s != null) Put(s);
    }
}
