using System.Runtime.CompilerServices;

namespace Client.ui.shared;

/// <summary>
/// Item members the shared pop-ups read that the item model does not carry (the inherit mark). Kept beside each item; a member of the model itself wins over these.
/// </summary>
public static class EquipmentInfoExtras
{
    public sealed class Extra
    {
        public int InheritOther;

        public Extra Copy() => (Extra)MemberwiseClone();
    }

    private static readonly ConditionalWeakTable<EquipmentInfo, Extra> Table = new();

    /// <summary>The extra members of an item (made on first use).</summary>
    public static Extra Of(EquipmentInfo e) => Table.GetValue(e, _ => new Extra());

    /// <summary>A preview item of a configuration id, with the values and extra members of its prototype.</summary>
    public static EquipmentInfo Preview(int eid, int count = 1)
    {
        var e = new EquipmentInfo(eid, count, EquipmentBelongTo.PREVIEW);
        var row = EquipmentInfo.RowLookup?.Invoke(eid);
        if (row != null && Table.TryGetValue(row, out var x)) Table.AddOrUpdate(e, x.Copy());
        return e;
    }

    extension(EquipmentInfo e)
    {
        public int InheritOther { get => Of(e).InheritOther; set => Of(e).InheritOther = value; }
    }
}
