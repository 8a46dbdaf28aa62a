using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>A personal tier of the home build: its id, whether it was claimed, the personal score it needs and its rewards.</summary>
public sealed class PersonBuildData
{
    public int id;
    public bool hasReceive;
    public uint diamond;
    public List<item_list> rewardList = new();
    public List<EquipmentInfo> rewardItemList;

    public PersonBuildData(home_build_des row)
    {
        (id, hasReceive, diamond, rewardList) = (row.id, row.stat == 1, row.type, row.products);
        rewardItemList = QuanminChargeData.Previews(row.products);
    }

    public PersonBuildData(int id, int state, uint diamond, List<EquipmentInfo> items) => (this.id, hasReceive, this.diamond, rewardItemList) = (id, state == 1, diamond, items);
}
