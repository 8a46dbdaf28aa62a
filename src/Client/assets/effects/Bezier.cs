/*
 * Evaluates Bezier curves as weighted sums of their points; t is not clamped, so values outside 0
 * to 1 run past the end points.
 */
namespace Client.assets;

/// <summary>Linear, quadratic and cubic Bezier curves.</summary>
public static class Bezier
{
    public static Vector3 BezierCurve(Vector3 p0, Vector3 p1, float t) => (1 - t) * p0 + t * p1;

    public static Vector3 BezierCurve(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        float u = 1 - t;
        // At t = 0.5 the weights are 0.25, 0.5 and 0.25.
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    public static Vector3 BezierCurve(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }
}
