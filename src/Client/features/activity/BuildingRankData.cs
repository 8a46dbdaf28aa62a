using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>A place of the home-build ranking: the place, the player holding it, that player's score and the place's rewards.</summary>
public sealed class BuildingRankData
{
    public int id;
    public string perName;
    public uint diamond;
    public List<item_list> rewardList;
    public List<EquipmentInfo> rewardItemList;

    public BuildingRankData(home_build_rank_des row)
    {
        (id, perName, diamond, rewardList) = ((int)Math.Min(row.rank, int.MaxValue), row.rank_name, row.rank_recharge, row.products);
        rewardItemList = QuanminChargeData.Previews(row.products);
    }
}
