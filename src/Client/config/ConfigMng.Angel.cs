namespace Client.config;

/// <summary>Irregular getters of the angel sword, dimensity, god and chaos equipment tables.</summary>
public sealed partial class ConfigMng
{
    SwordcultureRef? FindCulture(int _weaponID)
    {
        var g = GetSwordcultureRef(_weaponID);
        g?.InitData();
        return g;
    }

    /// <summary>The culture stage of a weapon whose band holds <paramref name="_lev"/> (both ends included); the earlier of overlapping bands.</summary>
    public AngelSwordcultureRef? GetAngelSwordcultureRef(int _weaponID, int _lev)
    {
        var g = FindCulture(_weaponID);
        return g == null ? null : FirstOf(g.itemIdList, s => s.startLevel <= _lev && _lev <= s.openLevel);
    }

    /// <summary>The number of culture stages of a weapon; 0 without a group.</summary>
    public int GetAngelSwordcultureRefCount(int _weaponID) => FindCulture(_weaponID)?.itemIdList.Count ?? 0;
}
