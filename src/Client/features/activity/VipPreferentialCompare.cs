/*
 * Orders VIP gifts by handing each record's sort to the base comparer as its key, through one
 * lazily created shared instance.
 */
namespace Client.features.activity;

/// <summary>The VIP discount gifts by ascending sort.</summary>
public sealed class VipPreferentialCompare : ActivityCompare<VipPreferentialData>
{
    private static VipPreferentialCompare? instance;
    public static VipPreferentialCompare Instance => instance ??= new VipPreferentialCompare();

    protected override int Key(VipPreferentialData record) => record.sort;
}
