namespace Engine;

/// <summary>The engine's random source (main thread). Seed it for repeatable runs.</summary>
public static class EngineRandom
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal Random _rng = new();
    }

    private static Statics S => EngineContext.current.random;


    public static void Seed(int seed) => S._rng = new Random(seed);

    /// <summary>An integer in [minInclusive, maxExclusive); min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : S._rng.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        return min + (float)S._rng.NextDouble() * (max - min);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float value => (float)S._rng.NextDouble();

    public static System.Numerics.Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2), r = MathF.Sqrt(value);
            return new System.Numerics.Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}
