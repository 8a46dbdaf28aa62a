/*
 * Orders five-day records by id; records built from a prize keep 0 and tie.
 */
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>The five-day entries by id.</summary>
public sealed class FiveDayCompare : ActivityCompare<FiveDaysTarData>
{
    public static FiveDayCompare Instance { get; } = new();

    protected override int Key(FiveDaysTarData record) => record.id;
}
