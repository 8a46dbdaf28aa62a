namespace Client.features.welfare;

/// <summary>The share of a target reached, for the welfare windows' bars.</summary>
public static class WelfareShare
{
    /// <summary>value over target in 0..1; a target of 0 or less gives 1 once it is met and 0 before.</summary>
    public static float Of(long value, long target)
    {
        if (target <= 0)
            return value >= target ? 1f : 0f;
        return Math.Clamp((float)((double)value / target), 0f, 1f);
    }
}
