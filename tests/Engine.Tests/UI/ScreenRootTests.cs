/*
 * Checks how the UI root turns window pixels into units, 640 across with a height that follows the
 * window's shape, and how anchors place objects by the resulting sides. The height formula is
 * tested alone; the other tests resize the fixture's backend and run frames before reading what
 * changed.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScreenRootTests
{
    /// <summary>
    /// The height is 640 * h / w: 1024 x 768 gives 480.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 360)]
    [InlineData(1920, 1080, 360)]
    [InlineData(1024, 768, 480)]
    [InlineData(1366, 768, 359)]   // 359.8 truncated
    [InlineData(2560, 1080, 270)]
    [InlineData(640, 1136, 1136)]
    [InlineData(0, 600, 360)]      // no width yet: a sane default
    public void Height_follows_the_screen_at_640_units_wide(int w, int h, int expected)
    {
        Assert.Equal(expected, ScreenRoot.HeightFor(w, h));
    }

    [Fact]
    public void Root_follows_a_resize_and_maps_pointer_to_units()
    {
        using var ui = new UiFixture();
        Assert.Equal(360, ui.root.manualHeight);
        Assert.Equal(2f, ui.root.pixelsPerUnit);
        // Pixels count down from the top-left corner, units up from the centre.
        Assert.Equal(new Vector3(-320, 180, 0), ui.root.ScreenToRoot(new Vector2(0, 0)));
        ui.backend.Resize(1024, 768);
        ui.Frames();
        Assert.Equal(480, ui.root.manualHeight);
        Assert.Equal(640f, ui.root.size.X, 3);
        Assert.Equal(new Vector3(320, -240, 0), ui.root.ScreenToRoot(new Vector2(1024, 768)));

        // With followScreen off the frame must leave 720 alone, though this window would give 480.
        ui.root.followScreen = false;
        ui.root.manualHeight = 720;
        ui.Frames();
        Assert.Equal(720, ui.root.manualHeight);
    }

    [Theory]
    [InlineData(ScreenAnchor.Side.TopLeft, -320, 180)]
    [InlineData(ScreenAnchor.Side.BottomRight, 320, -180)]
    [InlineData(ScreenAnchor.Side.Top, 0, 180)]
    [InlineData(ScreenAnchor.Side.Center, 0, 0)]
    public void Anchors_stick_to_screen_sides(ScreenAnchor.Side side, float x, float y)
    {
        using var ui = new UiFixture();
        var holder = ui.Child(ui.root.sceneObject, "Window", 50, 50);
        var go = ui.Child(holder, "Corner");
        var a = go.AddComponent<ScreenAnchor>();
        a.side = side;
        a.pixelOffset = new Vector2(4, -4);
        ui.Frames();
        // The position is relative to the holder at (50, 50): TopLeft gives x = -320 + 4 - 50 =
        // -366.
        Assert.Equal(new Vector3(x + 4 - 50, y - 4 - 50, 0), go.transform.localPosition);
        ui.backend.Resize(1024, 768); // 640 x 480 units
        ui.Frames(2);
        Assert.Equal(y * 480 / 360 - 4 - 50, go.transform.localPosition.Y, 3);
    }
}
