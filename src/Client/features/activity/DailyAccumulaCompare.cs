namespace Client.features.activity;

/// <summary>The daily accumulated recharge's tiers by the diamonds they need.</summary>
public sealed class DailyAccumulaCompare : ActivityCompare<DailyAccumulaData>
{
    public static DailyAccumulaCompare Instance { get; } = new();

    protected override int Key(DailyAccumulaData record) => record.needNum;
}
