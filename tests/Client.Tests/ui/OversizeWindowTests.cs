/*
 * Checks that WindowFit derives one factor for width and height from the size passed in, and that
 * this factor never exceeds 1.
 */
using Client.ui;

namespace Client.Tests.ui;

public sealed class OversizeWindowTests
{
    /// <summary>
    /// The cases imply a usable area of 620 by 344: 344 / 400 = 0.86 is below 620 / 680, and 620 /
    /// 640 = 0.96875.
    /// </summary>
    [Theory]
    [InlineData(600, 334, 1f)]          // fits: left as made
    [InlineData(680, 400, 0.86f)]       // the height decides
    [InlineData(640, 300, 0.96875f)]    // the width decides
    [InlineData(0, 0, 1f)]              // no size known: untouched
    public void A_window_larger_than_the_screen_shrinks_evenly_to_fit_and_a_smaller_one_never_grows(int width, int height, float scale)
    {
        Assert.Equal(scale, WindowFit.Scale(width, height), 4);
        var t = new SceneObject("window").transform;
        WindowFit.Apply(t, width, height);
        Assert.Equal(new Vector3(scale, scale, 1), t.localScale, new Vector3Near(1e-4f));
    }

    private sealed class Vector3Near(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
        /// <summary>
        /// Vectors equal within eps must share a hash code, which a constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
