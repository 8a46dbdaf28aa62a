namespace Client.features.items;

/// <summary>The bag's fill: used over capacity, compared as the window has always compared it.</summary>
public static class BagRatio
{
    /// <summary>The share at which the bag counts as nearly full.</summary>
    public const double NearlyFull = 0.7;

    /// <summary>Used over max in single precision; a max of 0 or less is an empty bag, never a division fault.</summary>
    public static float Of(int used, int max) => max <= 0 ? 0f : (float)used / max;

    /// <summary>True when the single-precision share reaches 0.7 in double precision (exactly 70 % is 0.699999988 and does not).</summary>
    public static bool IsNearlyFull(int used, int max) => max > 0 && Of(used, max) >= NearlyFull;

    /// <summary>A share as a whole percentage, "0%" for a max of 0 or less.</summary>
    public static string Percent(long cur, long max) => max <= 0 ? "0%" : ((int)Math.Clamp(cur * 100.0 / max, 0, 100)) + "%";

    /// <summary>A progress fill in 0..1, empty for a max of 0 or less.</summary>
    public static float Fill(double cur, double max) => max <= 0 || double.IsNaN(cur) ? 0f : (float)Math.Clamp(cur / max, 0, 1);
}
