using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>The five-day big prizes by the score they need.</summary>
public sealed class FiveDayDaJiangCompare : ActivityCompare<FiveDaysTarData>
{
    public static FiveDayDaJiangCompare Instance { get; } = new();

    protected override int Key(FiveDaysTarData record) => record.needScore;
}
