/*
 * Computes eased progress for animations: each curve is a pure function from t to a value that
 * normally runs from 0 to 1, and the Lerp overloads apply such a value to numbers, vectors and
 * rectangles. Callers use a curve directly or get it by Type through TypeToFunction, which fills
 * the lookup table on first use. The OutIn variants are put together from the Out and In halves,
 * and the _Simple variants fix the extra parameters so that the curve fits the one-argument
 * delegate. Only Smooth, Fade and Spring clamp t; the others follow their formula outside 0..1.
 */
namespace Client.shell;

/// <summary>Easing curves in single precision. Each maps progress t (normally 0..1) to an eased value.</summary>
public static class exEase
{
    public delegate float easeCallback(float _t);

    public enum Type
    {
        Linear, QuadIn, QuadOut, QuadInOut, QuadOutIn,
        CubicIn, CubicOut, CubicInOut, CubicOutIn,
        QuartIn, QuartOut, QuartInOut, QuartOutIn,
        QuintIn, QuintOut, QuintInOut, QuintOutIn,
        SineIn, SineOut, SineInOut, SineOutIn,
        ExpoIn, ExpoOut, ExpoInOut, ExpoOutIn,
        CircIn, CircOut, CircInOut, CircOutIn,
        ElasticIn, ElasticOut, ElasticInOut, ElasticOutIn,
        BackIn, BackOut, BackInOut, BackOutIn,
        BounceIn, BounceOut, BounceInOut, BounceOutIn,
        Smooth, Fade, Spring,
    }

    private const float PI = 3.1415927f;
    private const float TWO_PI = 6.2831855f;

    /// <summary>
    /// Null until Init has run, so read it through TypeToFunction, which calls Init first.
    /// </summary>
    private static Dictionary<Type, easeCallback>? typeToCallback;
    private static bool initialized;

    public static void Init()
    {
        if (initialized) return;
        initialized = true;
        // Each Type member needs an entry here, or looking it up throws. Elastic, Back and Bounce
        // are bound to their _Simple forms because easeCallback passes nothing but progress.
        typeToCallback = new Dictionary<Type, easeCallback>
        {
            [Type.Linear] = Linear,
            [Type.QuadIn] = QuadIn, [Type.QuadOut] = QuadOut, [Type.QuadInOut] = QuadInOut, [Type.QuadOutIn] = QuadOutIn,
            [Type.CubicIn] = CubicIn, [Type.CubicOut] = CubicOut, [Type.CubicInOut] = CubicInOut, [Type.CubicOutIn] = CubicOutIn,
            [Type.QuartIn] = QuartIn, [Type.QuartOut] = QuartOut, [Type.QuartInOut] = QuartInOut, [Type.QuartOutIn] = QuartOutIn,
            [Type.QuintIn] = QuintIn, [Type.QuintOut] = QuintOut, [Type.QuintInOut] = QuintInOut, [Type.QuintOutIn] = QuintOutIn,
            [Type.SineIn] = SineIn, [Type.SineOut] = SineOut, [Type.SineInOut] = SineInOut, [Type.SineOutIn] = SineOutIn,
            [Type.ExpoIn] = ExpoIn, [Type.ExpoOut] = ExpoOut, [Type.ExpoInOut] = ExpoInOut, [Type.ExpoOutIn] = ExpoOutIn,
            [Type.CircIn] = CircIn, [Type.CircOut] = CircOut, [Type.CircInOut] = CircInOut, [Type.CircOutIn] = CircOutIn,
            [Type.ElasticIn] = ElasticIn_Simple, [Type.ElasticOut] = ElasticOut_Simple,
            [Type.ElasticInOut] = ElasticInOut_Simple, [Type.ElasticOutIn] = ElasticOutIn_Simple,
            [Type.BackIn] = BackIn_Simple, [Type.BackOut] = BackOut_Simple,
            [Type.BackInOut] = BackInOut_Simple, [Type.BackOutIn] = BackOutIn_Simple,
            [Type.BounceIn] = BounceIn_Simple, [Type.BounceOut] = BounceOut_Simple,
            [Type.BounceInOut] = BounceInOut_Simple, [Type.BounceOutIn] = BounceOutIn_Simple,
            [Type.Smooth] = Smooth, [Type.Fade] = Fade, [Type.Spring] = Spring,
        };
    }

    /// <summary>The callback of a curve type; an unknown type throws KeyNotFoundException.</summary>
    public static easeCallback TypeToFunction(Type _type)
    {
        Init();
        return typeToCallback![_type];
    }

    // ---- lerp ----
    public static float Lerp(float _src, float _dest, float _v) => _dest * _v + (1f - _v) * _src;
    /// <summary>
    /// The weight isn't clamped in any overload, so curves that overshoot carry the result past the
    /// ends: from 10 to 20 with a weight of 1.1 gives 21.
    /// </summary>
    public static Vector2 Lerp(Vector2 _src, Vector2 _dest, float _v) => _src * (1f - _v) + _dest * _v;
    public static Vector3 Lerp(Vector3 _src, Vector3 _dest, float _v) => _src * (1f - _v) + _dest * _v;
    /// <summary>RGBA colour as four floats (r, g, b, a).</summary>
    public static Vector4 Lerp(Vector4 _src, Vector4 _dest, float _v) => _src * (1f - _v) + _dest * _v;
    public static Engine.RectF Lerp(Engine.RectF _src, Engine.RectF _dest, float _v) => new(
        (1f - _v) * _src.x + _v * _dest.x,
        (1f - _v) * _src.y + _v * _dest.y,
        (1f - _v) * _src.width + _v * _dest.width,
        (1f - _v) * _src.height + _v * _dest.height);

    private static float Pow2(float x) => MathF.Pow(2f, x);

    /// <summary>
    /// Plays outF squeezed into the lower half, then inF in the upper half. Both must run from 0 to
    /// 1 for the halves to meet at 0.5. With the quad pair, t 0.25 gives 0.5 * 0.75 = 0.375 and t
    /// 0.75 gives 0.5 * 0.25 + 0.5 = 0.625.
    /// </summary>
    private static float OutIn(Func<float, float> outF, Func<float, float> inF, float t)
        => t < 0.5f ? 0.5f * outF(2f * t) : 0.5f * inF(2f * t - 1f) + 0.5f;

    // ---- linear, power families ----
    public static float Linear(float _t) => _t;

    public static float QuadIn(float _t) => _t * _t;
    public static float QuadOut(float _t) => -_t * (_t - 2f);
    /// <summary>
    /// The InOut curves double t and switch formula at u = 1, where both halves give 0.5. Here t
    /// 0.25 gives 0.125 and t 0.75 gives 0.875, mirror images about the middle.
    /// </summary>
    public static float QuadInOut(float _t)
    {
        float u = 2f * _t;
        if (u < 1f) return 0.5f * u * u;
        return -0.5f * ((u - 1f) * (u - 3f) - 1f);
    }
    public static float QuadOutIn(float _t) => OutIn(QuadOut, QuadIn, _t);

    public static float CubicIn(float _t) => _t * _t * _t;
    /// <summary>
    /// The In curve turned about its centre: u runs from -1 to 0, and an odd power keeps that sign,
    /// so adding 1 is enough. For t 0.5 this is -0.125 + 1 = 0.875.
    /// </summary>
    public static float CubicOut(float _t) { float u = _t - 1f; return u * u * u + 1f; }
    public static float CubicInOut(float _t)
    {
        float u = 2f * _t;
        if (u < 1f) return 0.5f * u * u * u;
        // Moves u into -1..0 so that the second half ends at 1 with no slope: t 0.75 gives u -0.5
        // and a result of 0.9375.
        u -= 2f;
        return 0.5f * (u * u * u + 2f);
    }
    public static float CubicOutIn(float _t) => OutIn(CubicOut, CubicIn, _t);

    public static float QuartIn(float _t) => _t * _t * _t * _t;
    /// <summary>
    /// An even power loses the sign of u, so the term is subtracted from 1 here, where the cubic
    /// and quintic forms add it.
    /// </summary>
    public static float QuartOut(float _t) { float u = _t - 1f; return -(u * u * u * u - 1f); }
    public static float QuartInOut(float _t)
    {
        float u = 2f * _t;
        if (u < 1f) return 0.5f * u * u * u * u;
        u -= 2f;
        return -0.5f * (u * u * u * u - 2f);
    }
    public static float QuartOutIn(float _t) => OutIn(QuartOut, QuartIn, _t);

    public static float QuintIn(float _t) => _t * _t * _t * _t * _t;
    public static float QuintOut(float _t) { float u = _t - 1f; return u * u * u * u * u + 1f; }
    public static float QuintInOut(float _t)
    {
        float u = 2f * _t;
        if (u < 1f) return 0.5f * u * u * u * u * u;
        u -= 2f;
        return 0.5f * (u * u * u * u * u + 2f);
    }
    public static float QuintOutIn(float _t) => OutIn(QuintOut, QuintIn, _t);

    // ---- sine, expo, circ ----
    public static float SineIn(float _t) => _t == 1f ? 1f : 1f - MathF.Cos(_t * PI * 0.5f);
    public static float SineOut(float _t) => MathF.Sin(_t * PI * 0.5f);
    public static float SineInOut(float _t) => -0.5f * (MathF.Cos(PI * _t) - 1f);
    public static float SineOutIn(float _t) => OutIn(SineOut, SineIn, _t);

    /// <summary>
    /// The power never reaches 0, being about 0.00098 at t 0, so 0.001 is taken off and both ends
    /// are returned exactly. For t 0.5 the result is 0.03125 - 0.001 = 0.03025.
    /// </summary>
    public static float ExpoIn(float _t) => _t == 0f || _t == 1f ? _t : Pow2(10f * (_t - 1f)) - 0.001f;
    /// <summary>
    /// At t 1 the scaled formula would land slightly above 1, hence the exact return; at t 0 it
    /// gives 0 by itself.
    /// </summary>
    public static float ExpoOut(float _t) => _t == 1f ? 1f : (1f - Pow2(-10f * _t)) * 1.001f;
    public static float ExpoInOut(float _t)
    {
        if (_t == 0f) return 0f;
        if (_t == 1f) return 1f;
        float u = 2f * _t;
        if (u < 1f) return 0.5f * Pow2(10f * (u - 1f)) - 0.005f;
        return (2f - Pow2(-10f * (u - 1f))) * 0.5025f;
    }
    public static float ExpoOutIn(float _t) => OutIn(ExpoOut, ExpoIn, _t);

    /// <summary>
    /// Part of a circle: t 0.6 gives 1 - 0.8 = 0.2. Beyond -1..1 the root is of a negative number
    /// and the result is NaN, so keep t in range.
    /// </summary>
    public static float CircIn(float _t) => -(MathF.Sqrt(1f - _t * _t) - 1f);
    public static float CircOut(float _t) { float u = _t - 1f; return MathF.Sqrt(1f - u * u); }
    public static float CircInOut(float _t)
    {
        float u = 2f * _t;
        if (u < 1f) return -0.5f * (MathF.Sqrt(1f - u * u) - 1f);
        // After the shift the root stays real for t up to 1.5. As a check, t 0.7 gives u -0.6 and
        // a result of 0.9, mirroring 0.1 at t 0.3.
        u -= 2f;
        return 0.5f * (MathF.Sqrt(1f - u * u) + 1f);
    }
    public static float CircOutIn(float _t) => OutIn(CircOut, CircIn, _t);

    // ---- elastic ----
    private static float ElasticInHelper(float _t, float _b, float _c, float _d, float _a, float _p)
    {
        if (_t == 0f) return _b;
        float q = _t / _d;
        if (q == 1f) return _b + _c;
        float s;
        // An amplitude too small to span the change is raised to it. The quarter-period shift then
        // makes the sine -1 at q = 1, so the swing arrives at _b + _c.
        if (_a < MathF.Abs(_c)) { _a = _c; s = _p / 4f; }
        else s = _p * 0.5f * PI * MathF.Asin(_c / _a);
        q -= 1f;
        return _b - _a * Pow2(10f * q) * MathF.Sin((q * _d - s) * TWO_PI / _p);
    }

    /// <summary>
    /// _b and _d are ignored: the curve starts at 0 and takes _t as progress over 0..1, which is
    /// what both callers pass. _p is a divisor and must not be 0.
    /// </summary>
    private static float ElasticOutHelper(float _t, float _b, float _c, float _d, float _a, float _p)
    {
        _ = _b; _ = _d;
        if (_t == 0f) return 0f;
        if (_t == 1f) return _c;
        float s;
        if (_a < _c) { _a = _c; s = _p / 4f; }
        else s = _p * 0.5f * PI * MathF.Asin(_c / _a);
        return _a * Pow2(-10f * _t) * MathF.Sin((_t - s) * TWO_PI / _p) + _c;
    }

    public static float ElasticIn(float _t, float _a, float _p) => ElasticInHelper(_t, 0f, 1f, 1f, _a, _p);
    public static float ElasticOut(float _t, float _a, float _p) => ElasticOutHelper(_t, 0f, 1f, 1f, _a, _p);
    public static float ElasticInOut(float _t, float _a, float _p)
    {
        if (_t == 0f) return 0f;
        float u = 2f * _t;
        if (u == 2f) return 1f;
        float s;
        if (_a < 1f) { _a = 1f; s = _p / 4f; }
        else s = _p * PI / 2f * MathF.Asin(1f / _a);
        // w is negative in the first half and positive in the second, so the swing grows towards
        // the middle and dies away after it. With the amplitude raised to 1, both branches give
        // 0.5 at w = 0.
        float w = u - 1f;
        float g = (w - s) * TWO_PI / _p;
        if (u < 1f) return -0.5f * _a * Pow2(10f * w) * MathF.Sin(g);
        return 0.5f * _a * Pow2(-10f * w) * MathF.Sin(g) + 1f;
    }
    /// <summary>
    /// OutIn can't be used because of the extra parameters, so each half asks its helper for a
    /// change of 0.5, the second one starting from 0.5.
    /// </summary>
    public static float ElasticOutIn(float _t, float _a, float _p)
        => _t < 0.5f
            ? ElasticOutHelper(2f * _t, 0f, 0.5f, 1f, _a, _p)
            : ElasticInHelper(2f * _t - 1f, 0.5f, 0.5f, 1f, _a, _p);

    /// <summary>
    /// An amplitude of 0.1 is below the change in all four forms, so the helpers raise it; in
    /// effect these calls choose only the period, 0.05.
    /// </summary>
    public static float ElasticIn_Simple(float _t) => ElasticIn(_t, 0.1f, 0.05f);
    public static float ElasticOut_Simple(float _t) => ElasticOut(_t, 0.1f, 0.05f);
    public static float ElasticInOut_Simple(float _t) => ElasticInOut(_t, 0.1f, 0.05f);
    public static float ElasticOutIn_Simple(float _t) => ElasticOutIn(_t, 0.1f, 0.05f);

    // ---- back ----
    public static float BackIn(float _t, float _s) => _t * _t * ((_s + 1f) * _t - _s);
    /// <summary>
    /// _s sets how far the curve runs past its end before settling; with 0 it is the plain cubic
    /// and doesn't overshoot.
    /// </summary>
    public static float BackOut(float _t, float _s) { float u = _t - 1f; return u * u * ((_s + 1f) * u + _s) + 1f; }
    public static float BackInOut(float _t, float _s)
    {
        // The overshoot is widened for the halved curve: _s 2 becomes 3.1, the figure written out
        // in BackInOut_Simple.
        float s = _s * 1.55f;
        float u = 2f * _t;
        if (u < 1f) return 0.5f * u * u * ((s + 1f) * u - s);
        float w = u - 2f;
        return 0.5f * (w * w * ((s + 1f) * w + s) + 2f);
    }
    public static float BackOutIn(float _t, float _s)
        => _t < 0.5f ? 0.5f * BackOut(2f * _t, _s) : 0.5f * BackIn(2f * _t - 1f, _s) + 0.5f;

    /// <summary>
    /// BackIn with _s 2 multiplied out. It dips below 0 first, for example to -0.128 at t 0.4, so
    /// callers must accept values outside 0..1.
    /// </summary>
    public static float BackIn_Simple(float _t) => _t * _t * (3f * _t - 2f);
    public static float BackOut_Simple(float _t) { float u = _t - 1f; return u * u * (3f * u + 2f) + 1f; }
    public static float BackInOut_Simple(float _t)
    {
        float u = 2f * _t;
        if (u < 1f) return 0.5f * u * u * (4.1f * u - 3.1f);
        float w = u - 2f;
        return 0.5f * (w * w * (4.1f * w + 3.1f) + 2f);
    }
    public static float BackOutIn_Simple(float _t) => BackOutIn(_t, 2f);

    // ---- bounce ----
    private static float BounceOutHelper(float _t, float _c, float _a)
    {
        // The last arc only comes close to _c at t 1, so the end value is returned exactly.
        if (_t == 1f) return _c;
        float v;
        if (_t < 0.36363637f) return _c * 7.565f * _t * _t;
        if (_t < 0.72727275f) { float u = _t - 0.54545456f; v = 7.565f * u * u + 0.5f; }
        else if (_t < 0.90909094f) { float u = _t - 0.8181818f; v = 7.565f * u * u + 0.935f; }
        else { float u = _t - 0.95454544f; v = 7.565f * u * u + 0.98435f; }
        // v is the height within a later arc, and _a scales its distance below _c: 0 flattens
        // those arcs onto _c and larger values deepen the dips. The first arc doesn't depend on
        // _a.
        return _c - (1f - v) * _a;
    }

    /// <summary>
    /// BounceOut run backwards and upside down, so the small bounces come first.
    /// </summary>
    public static float BounceIn(float _t, float _a) => 1f - BounceOutHelper(1f - _t, 1f, _a);
    public static float BounceOut(float _t, float _a) => BounceOutHelper(_t, 1f, _a);
    public static float BounceInOut(float _t, float _a)
    {
        if (_t < 0.5f) return 0.5f * BounceIn(2f * _t, _a);
        if (_t == 1f) return 1f;
        return 0.5f * BounceOut(2f * _t - 1f, _a) + 0.5f;
    }
    /// <summary>
    /// Each half covers a change of 0.5. The second runs the helper backwards from 1 to 0 and
    /// subtracts it from 1, so it starts at 0.5, meeting the first half, and ends at 1.
    /// </summary>
    public static float BounceOutIn(float _t, float _a)
        => _t < 0.5f ? BounceOutHelper(2f * _t, 0.5f, _a) : 1f - BounceOutHelper(2f - 2f * _t, 0.5f, _a);

    public static float BounceIn_Simple(float _t) => BounceIn(_t, 2f);
    public static float BounceOut_Simple(float _t) => BounceOut(_t, 2f);
    public static float BounceInOut_Simple(float _t) => BounceInOut(_t, 2f);
    public static float BounceOutIn_Simple(float _t) => BounceOutIn(_t, 2f);

    // ---- others ----
    public static float Smooth(float _t)
    {
        if (_t <= 0f) return 0f;
        if (_t >= 1f) return 1f;
        // Level at both ends, which is why clamping outside 0..1 leaves no kink: t 0.25 gives
        // 0.0625 * 2.5 = 0.15625.
        return _t * _t * (3f - 2f * _t);
    }

    /// <summary>
    /// Like Smooth but with the second derivative also 0 at both ends, so it starts more gently: t
    /// 0.25 gives about 0.104.
    /// </summary>
    public static float Fade(float _t)
    {
        if (_t <= 0f) return 0f;
        if (_t >= 1f) return 1f;
        return _t * _t * _t * (_t * (6f * _t - 15f) + 10f);
    }

    public static float Spring(float _t)
    {
        // The clamp also keeps 1 - v from going negative below, where a fractional power would
        // give NaN.
        float v = Math.Clamp(_t, 0f, 1f);
        float k = MathF.Sin(PI * v * (2.5f * v * v * v + 0.2f));
        // The swing is weighted by a power of 1 - v that vanishes at v 1, so the result ends at 1
        // after overshooting on the way.
        return (v + k * MathF.Pow(1f - v, 2.2f)) * (1f + 1.2f * (1f - v));
    }

    /// <summary>
    /// A decaying swing around 0 that starts and ends at 0, so add it to a value instead of using
    /// it as a lerp weight. It isn't in the Type table because it needs an amplitude. With a period
    /// of 0.3 the sine first peaks at t 0.075, giving about 0.59 of the amplitude.
    /// </summary>
    public static float Punch(float _amplitude, float _t)
    {
        if (_t == 0f || _t == 1f) return 0f;
        return Pow2(-10f * _t) * _amplitude * MathF.Sin(_t * TWO_PI / 0.3f);
    }
}
