/*
 * Keys direct purchases by index, which their constructor fills from the offer's id; bagId holds
 * the charge product there.
 */
namespace Client.features.activity;

/// <summary>The direct purchases by ascending offer id.</summary>
public sealed class LimitTimeZhigouCompare : ActivityCompare<TimeLimitBagData>
{
    private static LimitTimeZhigouCompare? instance;
    public static LimitTimeZhigouCompare Instance => instance ??= new LimitTimeZhigouCompare();

    protected override int Key(TimeLimitBagData record) => record.index;
}
