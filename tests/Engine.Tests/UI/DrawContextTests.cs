using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class DrawContextTests
{
    [Theory]
    [InlineData(0f, 1f, false)]     // upright
    [InlineData(90f, 1f, true)]     // quarter turn
    [InlineData(180f, 1f, true)]    // half turn: no off-diagonal terms, both axes negated
    [InlineData(-90f, 1f, true)]
    [InlineData(0f, -1f, false)]    // mirrored on x only: drawn as a flip, not a turn
    public void A_turned_widget_is_drawn_turned(float degrees, float scaleX, bool rotated)
    {
        var ctx = new DrawContext
        {
            toRoot = Matrix4x4.CreateScale(scaleX, 1f, 1f) * Matrix4x4.CreateRotationZ(degrees * MathF.PI / 180f),
        };
        Assert.Equal(rotated, ctx.isRotated);
        if (rotated)
            Assert.Equal(MathF.Abs(degrees), MathF.Abs(ctx.rotationDeg), 3);
    }
}
