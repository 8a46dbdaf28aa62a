using kv.net.NetBase;

namespace Client.features.astrolabe;

/// <summary>One astrolabe with its zodiacs by id, reading and writing the record it was built from.</summary>
public sealed class AstrolabeInfo
{
    public mod_astrolabe_info astrolabeData;
    private readonly Dictionary<int, ZodiacInfo> zodiacDic = new();

    public AstrolabeInfo(mod_astrolabe_info data)
    {
        astrolabeData = data;
        foreach (var z in data.c_list)
            zodiacDic[z.id] = new ZodiacInfo(z);
    }

    public int AstrolabeId => astrolabeData.id;
    public int AstrolabeState => astrolabeData.stage;
    public ulong AstrolabeGs => astrolabeData.gs;
    public uint AstrolabeLev => astrolabeData.lev;
    public IReadOnlyDictionary<int, ZodiacInfo> ZodiacDic => zodiacDic;
    /// <summary>The zodiacs, walked without making anything (the red points read them at every bag change).</summary>
    public Dictionary<int, ZodiacInfo>.ValueCollection Zodiacs => zodiacDic.Values;

    /// <summary>The zodiacs whose state is exactly open.</summary>
    public int CurTotalActiveZodiacNum => zodiacDic.Values.Count(z => z.ZodiacState == 1);

    public void UpdateAstrolabeInfo(byte stage, uint lev, ulong gs)
    {
        astrolabeData.lev = lev;
        astrolabeData.gs = gs;
        astrolabeData.stage = stage;
    }

    public void UpdateAstrolabeGs(ulong gs) => astrolabeData.gs = gs;
}
