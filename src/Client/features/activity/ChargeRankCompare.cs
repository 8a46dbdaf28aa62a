using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>The recharge ranking's tiers by first rank.</summary>
public sealed class ChargeRankCompare : ActivityCompare<GMChargeRankData>
{
    public static ChargeRankCompare Instance { get; } = new();

    protected override int Key(GMChargeRankData record) => record.startRank;
}
