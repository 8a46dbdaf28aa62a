using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>A tier of the total consume: the diamonds to spend (also its id), whether it was claimed, and its rewards.</summary>
public sealed class TotalConsumeData
{
    public int id;
    public bool hasReceive;
    public uint diamond;
    public List<item_list> rewardList = new();
    public List<EquipmentInfo> rewardItemList = new();

    public TotalConsumeData(accumulate_consume_list row)
    {
        id = unchecked((int)row.sort);
        diamond = row.sort;
        hasReceive = row.stat == 1;
        rewardList = row.items;
        foreach (var i in row.items)
            if (i.item_id is > 0 and <= int.MaxValue)
                rewardItemList.Add(new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW));
    }

    public TotalConsumeData(int sort, int state, uint diamond, List<EquipmentInfo> items)
    {
        (id, hasReceive, this.diamond, rewardItemList) = (sort, state == 1, diamond, items);
    }
}
