using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>The total consume's tiers by amount.</summary>
public sealed class TotalConsumeCompare : ActivityCompare<TotalConsumeData>
{
    public static TotalConsumeCompare Instance { get; } = new();

    /// <summary>
    /// For a server row, id and diamond both come from row.sort, so keying by id also keys by
    /// amount.
    /// </summary>
    protected override int Key(TotalConsumeData record) => record.id;
}
