using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>The consume ranking's tiers by first rank.</summary>
public sealed class ConsumeRankCompare : ActivityCompare<GMConsumeRankData>
{
    public static ConsumeRankCompare Instance { get; } = new();

    protected override int Key(GMConsumeRankData record) => record.startRank;
}
