using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>An all-server tier of the home build: its id, whether it was claimed, the personal and the server's score it needs and its rewards.</summary>
public sealed class AllBuildData
{
    public int id;
    public bool hasReceive;
    public uint perDiamond, allDiamond;
    public List<item_list> rewardList = new();
    public List<EquipmentInfo> rewardItemList;

    public AllBuildData(home_build_all_des row)
    {
        (id, hasReceive, perDiamond, allDiamond, rewardList) = (row.id, row.stat == 1, row.min_recharge, row.type, row.products);
        rewardItemList = QuanminChargeData.Previews(row.products);
    }

    public AllBuildData(int id, int state, uint perDiamond, uint allDiamond, List<EquipmentInfo> items) =>
        (this.id, hasReceive, this.perDiamond, this.allDiamond, rewardItemList) = (id, state == 1, perDiamond, allDiamond, items);
}
