using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>A record of the five-day target: either a big prize (the score it needs, its state, its items) or a day entry (its day, kind, box and goals).</summary>
public sealed class FiveDaysTarData
{
    public int needScore, rewardState;
    public List<item_list> items = new();
    public List<EquipmentInfo> rewardItemList = new();
    public int id, day, typeId;
    public string picName = "", picIcon = "", desText = "";
    public uint doNum;
    public List<fdg_goal_des> fiveList = new();

    /// <summary>The kind of a purchase entry; any other kind is a target entry.</summary>
    public const int PurchaseType = 2;

    public FiveDaysTarData(fdg_big_des prize)
    {
        (needScore, rewardState, items) = (prize.need_score, prize.reward_state, prize.items);
        rewardItemList = Previews(prize.items);
    }

    public FiveDaysTarData(fdg_day_des entry)
    {
        (id, day, typeId, picName, picIcon, desText, doNum, fiveList) =
            (entry.id, entry.day, entry.type, entry.pic_name, entry.pic_icon, entry.goal_text, entry.do_num, entry.datas);
    }

    public static List<EquipmentInfo> Previews(List<item_list> items)
    {
        var list = new List<EquipmentInfo>();
        foreach (var i in items)
            if (i.item_id is > 0 and <= int.MaxValue)
                list.Add(new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW));
        return list;
    }
}
