using kv.net.NetBase;

namespace Client.features.quests;

/// <summary>One fusion target or VIP task as the server reported it.</summary>
public partial class SevenTargetInfo
{
    public readonly combo_skill_list? newServerData;

    public SevenTargetInfo(combo_skill_list record) => newServerData = record;

    /// <summary>The order of the target within its day.</summary>
    public int ID => newServerData?.orderm ?? 0;
    /// <summary>The id the target is claimed by.</summary>
    public int TypeId => (int)Math.Min(newServerData?.id ?? 0, int.MaxValue);
    public int TargetNum => (int)Math.Min(newServerData?.num ?? 0, int.MaxValue);
    /// <summary>0 done and claimable, 1 in progress, 2 claimed.</summary>
    public int NewHasReceive => newServerData?.stage ?? 0;
    public List<item_list> itemList => newServerData?.items ?? new List<item_list>();
}
