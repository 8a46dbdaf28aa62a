/*
 * Keys each limited-time offer by its index, so price, discount and purchases left play no part in
 * the key.
 */
namespace Client.features.activity;

/// <summary>The limited-time offers by ascending id.</summary>
public sealed class LimitTimeBuyCompare : ActivityCompare<LimittimeLimitbuyData>
{
    private static LimitTimeBuyCompare? instance;
    public static LimitTimeBuyCompare Instance => instance ??= new LimitTimeBuyCompare();

    protected override int Key(LimittimeLimitbuyData record) => record.index;
}
