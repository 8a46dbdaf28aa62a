namespace Client.features.activity;

/// <summary>The all-people recharge's tiers by the diamonds they need.</summary>
public sealed class QuanminChargeCompare : ActivityCompare<QuanminChargeData>
{
    public static QuanminChargeCompare Instance { get; } = new();

    protected override int Key(QuanminChargeData record) => record.needNum;
}
