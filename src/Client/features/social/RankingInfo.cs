/*
 * Wraps one server ranking record with the kind of its list; the properties read the stored record
 * on every access, turning null names into empty text, and the alias is looked up in the config
 * table by the record's alias level.
 */
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>One ranking row: the record it wraps and the kind of the list it came in.</summary>
public sealed class RankingInfo
{
    public readonly NewRankType newRankingDataType;
    public readonly ranklist newServerRankData;

    public RankingInfo(ranklist? record, NewRankType kind)
    {
        if (record == null)
            Log.Error("排行榜数据为空");
        // A null record is logged yet still yields a row: an empty record stands in, so the
        // properties can read it without null checks.
        newServerRankData = record ?? new ranklist();
        newRankingDataType = kind;
    }

    /// <summary>
    /// The unchecked cast never throws: 4294967295 reads as -1.
    /// </summary>
    public int Rank => unchecked((int)newServerRankData.rank);
    public NewRankType NewMyRankingDataType => newRankingDataType;
    public ulong RankID => newServerRankData.uid;
    public string RankName => newServerRankData.usr_name ?? "";
    public int RankProp => unchecked((int)newServerRankData.prof);
    public uint RankCamp => newServerRankData.camp;
    public long RankValue => newServerRankData.val;
    public int RankLev => unchecked((int)newServerRankData.lev);
    public string OtherName => newServerRankData.other_name ?? "";
    public int OtherId => unchecked((int)newServerRankData.other_id);
    public uint VipLev => newServerRankData.vip_lev;
    public uint PlayerStage => newServerRankData.promotion_lev;

    /// <summary>The alias of the row's alias level, empty without its row.</summary>
    public string AliasName =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAliasRef(unchecked((int)newServerRankData.alias_lv)), null)?.prof1aliasName ?? "";
}
