namespace Client.features.activity;

/// <summary>The gift bags by ascending bag id.</summary>
public sealed class TimeLimitBagCompare : ActivityCompare<TimeLimitBagData>
{
    private static TimeLimitBagCompare? instance;
    public static TimeLimitBagCompare Instance => instance ??= new TimeLimitBagCompare();

    /// <summary>
    /// A gift bag's index is only its position in the server's list, so the key is bagId, its own
    /// id.
    /// </summary>
    protected override int Key(TimeLimitBagData record) => record.bagId;
}
