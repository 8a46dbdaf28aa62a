using System.Runtime.CompilerServices;

namespace Client.ui.shared;

/// <summary>
/// Item members the shared pop-ups read that the item model does not carry yet (bag place, recycle
/// type, use level, description, quick-buy price, box key and discount...). Kept beside each item
/// until the item model takes them over; a member of the model itself wins over these.
/// </summary>
public static class EquipmentInfoExtras
{
    public sealed class Extra
    {
        public int Postion;
        public int RecycleType = 1;
        public bool CanSynthesis;
        public int UseReqLevel;
        public string Description = "";
        public List<int> QuickBuy = new();
        public int GS;
        public int InheritOther;
        public int Action;
        public int ActionArg;
        public int OpenRewardBoxId;
        public int OpenRewardBoxNum;
        public int Discount;
        public bool IsNeedCountTime;

        public Extra Copy()
        {
            var c = (Extra)MemberwiseClone();
            c.QuickBuy = new List<int>(QuickBuy);
            return c;
        }
    }

    private static readonly ConditionalWeakTable<EquipmentInfo, Extra> Table = new();

    /// <summary>The extra members of an item (made on first use).</summary>
    public static Extra Of(EquipmentInfo e) => Table.GetValue(e, _ => new Extra());

    /// <summary>A preview item of a configuration id with its row's extra members.</summary>
    public static EquipmentInfo Preview(int eid, int count = 1)
    {
        var e = new EquipmentInfo(eid, count, EquipmentBelongTo.PREVIEW);
        var row = EquipmentInfo.RowLookup?.Invoke(eid);
        if (row != null && Table.TryGetValue(row, out var x)) Table.AddOrUpdate(e, x.Copy());
        return e;
    }

    extension(EquipmentInfo e)
    {
        public int Postion { get => Of(e).Postion; set => Of(e).Postion = value; }
        public int RecycleType { get => Of(e).RecycleType; set => Of(e).RecycleType = value; }
        public bool CanSynthesis { get => Of(e).CanSynthesis; set => Of(e).CanSynthesis = value; }
        public int UseReqLevel { get => Of(e).UseReqLevel; set => Of(e).UseReqLevel = value; }
        public string Description { get => Of(e).Description; set => Of(e).Description = value; }
        public List<int> QuickBuy { get => Of(e).QuickBuy; set => Of(e).QuickBuy = value; }
        public int GS { get => Of(e).GS; set => Of(e).GS = value; }
        public int InheritOther { get => Of(e).InheritOther; set => Of(e).InheritOther = value; }
        public int ActionType { get => Of(e).Action; set => Of(e).Action = value; }
        public int ActionArg { get => Of(e).ActionArg; set => Of(e).ActionArg = value; }
        public int OpenRewardBoxId { get => Of(e).OpenRewardBoxId; set => Of(e).OpenRewardBoxId = value; }
        public int OpenRewardBoxNum { get => Of(e).OpenRewardBoxNum; set => Of(e).OpenRewardBoxNum = value; }
        public int Discount { get => Of(e).Discount; set => Of(e).Discount = value; }
        public bool IsNeedCountTime { get => Of(e).IsNeedCountTime; set => Of(e).IsNeedCountTime = value; }
    }
}
