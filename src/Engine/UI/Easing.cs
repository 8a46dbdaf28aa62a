/*
 * Reshapes a progress value with stateless formulas, the two bounce kinds sharing one helper.
 */
namespace Engine.UI;

/// <summary>The tweener's easing curves, each mapping 0..1 to 0..1 (bounce and back overshoot on the way).</summary>
public static class Easing
{
    public enum Kind { Linear, EaseIn, EaseOut, EaseInOut, BounceIn, BounceOut, BackIn, BackOut }

    /// <summary>
    /// The input is not clamped; Linear and undefined kinds return t unchanged. BackIn dips below
    /// 0, giving about -0.088 at 0.5.
    /// </summary>
    public static float Evaluate(Kind kind, float t) => kind switch
    {
        Kind.EaseIn => 1f - MathF.Sin(0.5f * MathF.PI * (1f - t)),
        Kind.EaseOut => MathF.Sin(0.5f * MathF.PI * t),
        Kind.EaseInOut => t - MathF.Sin(2f * MathF.PI * t) / (2f * MathF.PI),
        Kind.BounceIn => 1f - BounceOut(1f - t),
        Kind.BounceOut => BounceOut(t),
        Kind.BackIn => t * t * (2.70158f * t - 1.70158f),
        Kind.BackOut => 1f + (t - 1f) * (t - 1f) * (2.70158f * (t - 1f) + 1.70158f),
        _ => t,
    };

    static float BounceOut(float t)
    {
        // n is d squared, so the first parabola reaches 1 at t = 1/d.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Centred on 1.5/d, this arc falls to 0.75 and is back at 1 by 2/d.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
