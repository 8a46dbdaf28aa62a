namespace Client.config;

/// <summary>Irregular getters of the recharge, VIP, investment and shop tables.</summary>
public sealed partial class ConfigMng
{
    DailyRebateRef? DailyRebate(int typeid)
    {
        var rows = Resource.Config.GetTable<DailyRebateRefTable>("everdayRebate").infoList;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].typeid == typeid) return rows[i];
        return null;
    }

    /// <summary>One day of a rebate kind (the kind's step map built once), or null.</summary>
    public DailyRebateStepRef? GetDailyRebateRef(int typeid, int _day)
    {
        var row = DailyRebate(typeid);
        if (row == null) return null;
        row.InitData();
        return row.GetDailyRebateStepRef(_day);
    }

    /// <summary>The steps of a rebate kind in their stored order; empty when no row.</summary>
    public IReadOnlyList<DailyRebateStepRef> GetDailyRebateSteps(int typeid) => DailyRebate(typeid)?.stepList ?? (IReadOnlyList<DailyRebateStepRef>)Array.Empty<DailyRebateStepRef>();

    /// <summary>The number of stored steps of a rebate kind (repeated days each count); 0 when no row.</summary>
    public int GetDailyRebateDays(int typeid) => DailyRebate(typeid)?.stepList.Count ?? 0;

    /// <summary>
    /// The first VIP level, in table order, above <paramref name="_vipLev"/> that allows more demon-square purchases
    /// than <paramref name="_vipLev"/> does; 0 when the level has no row or no later level raises the count.
    /// </summary>
    public int GetNextDemonSquareUnlockVip(int _vipLev)
    {
        var cur = GetVipRef(_vipLev);
        if (cur == null) return 0;
        var rows = Resource.Config.GetTable<VIPexpRefTable>("VIPexp").infoList;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].level > _vipLev && rows[i].exWantedTimes > cur.exWantedTimes) return rows[i].level;
        return 0;
    }
}
