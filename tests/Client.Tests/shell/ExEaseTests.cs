/*
 * Pins the easing curves to numbers worked out by hand from their formulas. A table samples each
 * curve type at five points through the function that TypeToFunction returns. Further tests call
 * the curves directly where five samples say little: next to breaks between pieces, at the exact
 * ends, outside the range 0 to 1 and with explicit elastic parameters. The last one covers the
 * Lerp overloads. The functions are static and take plain values, so the tests need no setup and
 * no order.
 */
namespace Client.Tests.utils;

public class ExEaseTests
{
    // expected values worked out from the curve formulas (elastic/back/bounce: the _Simple forms)
    [Theory]
    [InlineData(exEase.Type.Linear, 0.000000d, 0.250000d, 0.500000d, 0.800000d, 1.000000d)]
    [InlineData(exEase.Type.QuadIn, 0.000000d, 0.062500d, 0.250000d, 0.640000d, 1.000000d)]
    [InlineData(exEase.Type.QuadOut, 0.000000d, 0.437500d, 0.750000d, 0.960000d, 1.000000d)]
    [InlineData(exEase.Type.QuadInOut, 0.000000d, 0.125000d, 0.500000d, 0.920000d, 1.000000d)]
    [InlineData(exEase.Type.QuadOutIn, 0.000000d, 0.375000d, 0.500000d, 0.680000d, 1.000000d)]
    [InlineData(exEase.Type.CubicIn, 0.000000d, 0.015625d, 0.125000d, 0.512000d, 1.000000d)]
    [InlineData(exEase.Type.CubicOut, 0.000000d, 0.578125d, 0.875000d, 0.992000d, 1.000000d)]
    [InlineData(exEase.Type.CubicInOut, 0.000000d, 0.062500d, 0.500000d, 0.968000d, 1.000000d)]
    [InlineData(exEase.Type.CubicOutIn, 0.000000d, 0.437500d, 0.500000d, 0.608000d, 1.000000d)]
    [InlineData(exEase.Type.QuartIn, 0.000000d, 0.003906d, 0.062500d, 0.409600d, 1.000000d)]
    [InlineData(exEase.Type.QuartOut, 0.000000d, 0.683594d, 0.937500d, 0.998400d, 1.000000d)]
    [InlineData(exEase.Type.QuartInOut, 0.000000d, 0.031250d, 0.500000d, 0.987200d, 1.000000d)]
    [InlineData(exEase.Type.QuartOutIn, 0.000000d, 0.468750d, 0.500000d, 0.564800d, 1.000000d)]
    [InlineData(exEase.Type.QuintIn, 0.000000d, 0.000977d, 0.031250d, 0.327680d, 1.000000d)]
    [InlineData(exEase.Type.QuintOut, 0.000000d, 0.762695d, 0.968750d, 0.999680d, 1.000000d)]
    [InlineData(exEase.Type.QuintInOut, 0.000000d, 0.015625d, 0.500000d, 0.994880d, 1.000000d)]
    [InlineData(exEase.Type.QuintOutIn, 0.000000d, 0.484375d, 0.500000d, 0.538880d, 1.000000d)]
    [InlineData(exEase.Type.SineIn, 0.000000d, 0.076120d, 0.292893d, 0.690983d, 1.000000d)]
    [InlineData(exEase.Type.SineOut, 0.000000d, 0.382683d, 0.707107d, 0.951057d, 1.000000d)]
    [InlineData(exEase.Type.SineInOut, 0.000000d, 0.146447d, 0.500000d, 0.904508d, 1.000000d)]
    [InlineData(exEase.Type.SineOutIn, 0.000000d, 0.353553d, 0.500000d, 0.706107d, 1.000000d)]
    [InlineData(exEase.Type.ExpoIn, 0.000000d, 0.004524d, 0.030250d, 0.249000d, 1.000000d)]
    [InlineData(exEase.Type.ExpoOut, 0.000000d, 0.824047d, 0.969719d, 0.997090d, 1.000000d)]
    [InlineData(exEase.Type.ExpoInOut, 0.000000d, 0.010625d, 0.502500d, 0.997148d, 1.000000d)]
    [InlineData(exEase.Type.ExpoOutIn, 0.000000d, 0.484859d, 0.500000d, 0.530750d, 1.000000d)]
    [InlineData(exEase.Type.CircIn, 0.000000d, 0.031754d, 0.133975d, 0.400000d, 1.000000d)]
    [InlineData(exEase.Type.CircOut, 0.000000d, 0.661438d, 0.866025d, 0.979796d, 1.000000d)]
    [InlineData(exEase.Type.CircInOut, 0.000000d, 0.066987d, 0.500000d, 0.958258d, 1.000000d)]
    [InlineData(exEase.Type.CircOutIn, 0.000000d, 0.433013d, 0.500000d, 0.600000d, 1.000000d)]
    [InlineData(exEase.Type.ElasticIn, 0.000000d, 0.005524d, 0.031250d, 0.250000d, 1.000000d)]
    [InlineData(exEase.Type.ElasticOut, 0.000000d, 0.823223d, 0.968750d, 0.996094d, 1.000000d)]
    [InlineData(exEase.Type.ElasticInOut, 0.000000d, 0.015625d, 0.500000d, 0.992188d, 1.000000d)]
    [InlineData(exEase.Type.ElasticOutIn, 0.000000d, 0.484375d, 0.500000d, 0.531250d, 1.000000d)]
    [InlineData(exEase.Type.BackIn, 0.000000d, -0.078125d, -0.125000d, 0.256000d, 1.000000d)]
    [InlineData(exEase.Type.BackOut, 0.000000d, 0.859375d, 1.125000d, 1.056000d, 1.000000d)]
    [InlineData(exEase.Type.BackInOut, 0.000000d, -0.131250d, 0.500000d, 1.116800d, 1.000000d)]
    [InlineData(exEase.Type.BackOutIn, 0.000000d, 0.562500d, 0.500000d, 0.464000d, 1.000000d)]
    [InlineData(exEase.Type.BounceIn, 0.000000d, 0.059664d, 0.968740d, 0.697400d, 1.000000d)]
    [InlineData(exEase.Type.BounceOut, 0.000000d, 0.472813d, 0.031260d, 0.875002d, 1.000000d)]
    [InlineData(exEase.Type.BounceInOut, 0.000000d, 0.484370d, 0.500000d, 0.522507d, 1.000000d)]
    [InlineData(exEase.Type.BounceOutIn, 0.000000d, -0.468740d, 0.500000d, 1.179894d, 1.000000d)]
    [InlineData(exEase.Type.Smooth, 0.000000d, 0.156250d, 0.500000d, 0.896000d, 1.000000d)]
    [InlineData(exEase.Type.Fade, 0.000000d, 0.103516d, 0.500000d, 0.942080d, 1.000000d)]
    [InlineData(exEase.Type.Spring, 0.000000d, 0.663337d, 1.051016d, 0.972358d, 1.000000d)]
    public void EveryCurveMatchesItsFormula(exEase.Type type, double at0, double at025, double at05, double at08, double at1)
    {
        // The InOut and OutIn rows join two half-size curves. QuadOutIn at 0.25 is QuadOut(0.5) /
        // 2 = 0.375, and at 0.8 it is 0.5 + QuadIn(0.6) / 2 = 0.68. Back, Bounce and Spring rows
        // may leave the range 0 to 1, so a caller must not rely on results staying inside it.
        var f = exEase.TypeToFunction(type);
        // The expected values carry six decimals and the curves return floats, so a tolerance is
        // needed; exact ends are checked separately for the curves that promise them.
        Assert.Equal(at0, f(0f), 1e-4);
        Assert.Equal(at025, f(0.25f), 1e-4);
        Assert.Equal(at05, f(0.5f), 1e-4);
        Assert.Equal(at08, f(0.8f), 1e-4);
        Assert.Equal(at1, f(1f), 1e-4);
    }

    [Fact]
    public void TypeTableCoversAll44TypesAndRejectsOthers()
    {
        Assert.Equal(44, Enum.GetValues<exEase.Type>().Length);
        foreach (var t in Enum.GetValues<exEase.Type>()) Assert.NotNull(exEase.TypeToFunction(t));
        // The types are numbered from 0 to 43, so 44 is the first number without a curve. It
        // throws instead of falling back to a default.
        Assert.Throws<KeyNotFoundException>(() => exEase.TypeToFunction((exEase.Type)44));
        // The method name shows which form the table holds: the elastic and bounce types lead to
        // the _Simple forms, not to the ones that take parameters. Wrapping an entry in a lambda
        // would change the name and fail here.
        Assert.Equal(nameof(exEase.ElasticIn_Simple), exEase.TypeToFunction((exEase.Type)29).Method.Name);
        Assert.Equal(nameof(exEase.BounceOutIn_Simple), exEase.TypeToFunction(exEase.Type.BounceOutIn).Method.Name);
    }

    [Theory]
    [InlineData("ExpoOut", 0.9999f, 1.00002, 1e-5)]
    [InlineData("ExpoInOut", 0.4999f, 0.4943, 1e-3)]
    [InlineData("ExpoInOut", 0.99f, 1.0044, 1e-3)]
    [InlineData("BounceOut", 0.3636f, 1.0001, 1e-3)]
    [InlineData("BounceOut", 0.36363637f, 0.5002, 1e-3)]
    [InlineData("BounceOut", 0.54545456f, 0.0, 1e-5)]
    [InlineData("BounceOut", 0.727272f, 0.4998, 1e-3)]
    [InlineData("BounceOut", 0.72727275f, 0.995, 1e-3)]
    [InlineData("BounceOut", 0.8181818f, 0.87, 1e-5)]
    [InlineData("BounceOut", 0.95454544f, 0.9687, 1e-5)]
    [InlineData("ElasticOut", 0.0125f, 1.0, 1e-5)]
    [InlineData("ElasticOut", 0.05f, 0.29289, 1e-4)]
    [InlineData("BackIn", 0.4444f, -0.1317, 1e-3)]
    [InlineData("Punch075", 0.075f, 0.5946, 1e-3)]
    [InlineData("Punch075", 0.15f, 0.0, 1e-3)]
    public void NamedPointsOfTheCurves(string curve, float t, double expected, double tolerance)
    {
        // Each row picks a telling point. BackIn fits t² × (3t − 2), lowest at t = 4/9 with about
        // -0.1317. BounceOut is made of pieces that do not meet: 1.0001 at 0.3636 but 0.5002 at
        // 0.36363637, and 0.4998 at 0.727272 but 0.995 at 0.72727275.
        float v = curve switch
        {
            "ExpoOut" => exEase.ExpoOut(t),
            "ExpoInOut" => exEase.ExpoInOut(t),
            "BounceOut" => exEase.BounceOut_Simple(t),
            "ElasticOut" => exEase.ElasticOut_Simple(t),
            "BackIn" => exEase.BackIn_Simple(t),
            "Punch075" => exEase.Punch(1f, t),
            _ => throw new ArgumentException(curve),
        };
        // The ElasticOut samples in the table lie on 1 − 2^(−10t), which a curve without any swing
        // would pass too; 0.0125 giving 1.0 instead of about 0.083 shows the swing. The tolerance
        // comes with each row because the curves are steep near some points.
        Assert.InRange(v, expected - tolerance, expected + tolerance);
    }

    [Fact]
    public void ExpoOutOvershootsJustBelowOneAndIsExactAtOne()
    {
        // The samples fit 1.001 × (1 − 2^(−10t)), which is about 1.00002 close to the end. The
        // exact 1 at t = 1 therefore needs a case of its own; without it an animation would stop
        // slightly past its target.
        Assert.True(exEase.ExpoOut(0.9999f) > 1f);
        Assert.Equal(1f, exEase.ExpoOut(1f));
        Assert.Equal(0f, exEase.Punch(1f, 0f));
        // Punch swings around 0 and must end where it began. Its decaying sine, with a period of
        // 0.3, is not quite 0 at t = 1, so this end has to be set exactly too.
        Assert.Equal(0f, exEase.Punch(1f, 1f));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void ClampedCurvesHoldTheirEndsOutsideTheRange(float t, float expected)
    {
        // Without the clamp the polynomial t² × (3 − 2t) would give 1 at -0.5 and 0 at 1.5, the
        // wrong end each time.
        Assert.Equal(expected, exEase.Smooth(t));
        Assert.Equal(expected, exEase.Fade(t));
        // Spring is compared with its own value at the end, since the table fixes that value just
        // to within a tolerance.
        Assert.Equal(exEase.Spring(expected), exEase.Spring(t));
    }

    [Fact]
    public void CircCurvesAreNotANumberOutsideTheirDomain()
    {
        // CircIn takes the root of 1 − t², here 1 − 2.25, which is negative. CircOut uses t − 1 in
        // place of t, so it holds from 0 to 2: 1.5 gives the root of 0.75, while 2.5 fails. These
        // curves do not clamp, so the caller must keep t in range.
        Assert.True(float.IsNaN(exEase.CircIn(1.5f)));
        Assert.True(float.IsNaN(exEase.CircOut(2.5f)));
        Assert.False(float.IsNaN(exEase.CircOut(1.5f)));
    }

    [Fact]
    public void ParameterisedElasticUsesThePhaseWhenAmplitudeIsLarge()
    {
        // a >= c: s = p/2 * pi * asin(c/a)
        float t = 0.3f, a = 2f, p = 0.3f;
        // With a = 2 and p = 0.3 the phase s is about 0.2467 and the expected result about 1.2245.
        // The curve passes 1 here because the amplitude is larger than the distance travelled.
        double s = p * 0.5 * Math.PI * Math.Asin(1 / a);
        double expected = a * Math.Pow(2, -10 * t) * Math.Sin((t - s) * 2 * Math.PI / p) + 1;
        Assert.Equal(expected, exEase.ElasticOut(t, a, p), 1e-4);
    }

    [Fact]
    public void LerpDoesNotClamp()
    {
        // Values of t outside 0 to 1 extrapolate: 1.5 goes half the distance past the end, and -1
        // below goes one whole distance back from the start. Curves that overshoot, such as the
        // Back ones, need this to show in the result.
        Assert.Equal(15f, exEase.Lerp(0f, 10f, 1.5f));
        Assert.Equal(new Vector3(5, -5, 0), exEase.Lerp(Vector3.Zero, new Vector3(10, -10, 0), 0.5f));
        Assert.Equal(new Vector2(-2, 1), exEase.Lerp(new Vector2(0, 2), new Vector2(2, 3), -1f));
        // Position and size are blended field by field, so the width is halfway from 10 to 30 and
        // the height halfway from 10 to 40.
        var r = exEase.Lerp(new Engine.RectF(0, 0, 10, 10), new Engine.RectF(10, 20, 30, 40), 0.5f);
        Assert.Equal(5f, r.x); Assert.Equal(10f, r.y); Assert.Equal(20f, r.width); Assert.Equal(25f, r.height);
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 1f), exEase.Lerp(new Vector4(0, 0, 0, 1), new Vector4(1, 1, 1, 1), 0.5f));
    }
}
