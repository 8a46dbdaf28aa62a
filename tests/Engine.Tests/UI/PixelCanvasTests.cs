using Engine.UI;

namespace Engine.Tests.UI;

public class PixelCanvasTests
{
    [Fact]
    public void A_cell_paints_from_its_corner_and_nothing_past_its_edges()
    {
        var canvas = new PixelCanvas(12, 6);
        var cell = canvas.Cell(4, 1, 4, 3);
        // a box far larger than the cell: only the cell's pixels may take it
        cell.RoundRect(0, 0, 12, 6, 0, Color32.White, 12, 6);
        for (int y = 0; y < 6; y++)
        for (int x = 0; x < 12; x++)
        {
            bool inCell = x is >= 4 and < 8 && y is >= 1 and < 4;
            Assert.True(inCell == (canvas.pixels[y * 12 + x].a == 255), $"({x}, {y})");
        }
        // a cell of a cell counts from the inner corner and keeps to both
        var inner = cell.Cell(3, 2, 5, 5);
        inner.RoundRect(0, 0, 5, 5, 0, new Color32(10, 20, 30), 5, 5);
        Assert.Equal(new Color32(10, 20, 30), canvas.pixels[3 * 12 + 7]);
        Assert.Equal(default, canvas.pixels[3 * 12 + 8]);
        Assert.Equal(default, canvas.pixels[4 * 12 + 7]);
    }

    [Fact]
    public void Every_sprite_of_the_common_atlas_paints_only_within_its_own_size()
    {
        // the atlas paints its cells at once, each clipped to its cell: a sprite whose painting ran past
        // its size would lose that part, or had run into its neighbour's cell when painted in turn
        foreach (var item in SampleAtlases.CommonItems())
        {
            var canvas = new PixelCanvas(item.w * 2, item.h * 2);
            item.paint(canvas, item.w, item.h);
            for (int y = 0; y < canvas.height; y++)
            for (int x = 0; x < canvas.width; x++)
                if (x >= item.w || y >= item.h)
                    Assert.True(canvas.pixels[y * canvas.width + x].Equals(default(Color32)), $"{item.name} at ({x}, {y})");
        }
    }

    [Fact]
    public void The_pressed_button_face_is_clearly_darker_than_the_normal_one()
    {
        // tabs and choices mark the one shown with the pressed face over the normal one: a face only a few
        // shades apart (or the same shades in another order) leaves every tab of a strip looking alike
        var items = SampleAtlases.CommonItems().ToDictionary(i => i.name);
        double normal = Face(items["button_normal"]), pressed = Face(items["button_pressed"]);
        Assert.True(normal - pressed >= 30, $"normal {normal:F1}, pressed {pressed:F1}");
    }

    /// <summary>The mean brightness (0-255) of a sprite's face inside its border.</summary>
    private static double Face(SampleAtlases.Item item)
    {
        var canvas = new PixelCanvas(item.w, item.h);
        item.paint(canvas, item.w, item.h);
        double sum = 0;
        int n = 0;
        for (int y = item.border; y < item.h - item.border; y++)
        for (int x = item.border; x < item.w - item.border; x++)
        {
            var p = canvas.pixels[y * item.w + x];
            sum += 0.299 * p.r + 0.587 * p.g + 0.114 * p.b;
            n++;
        }
        return sum / n;
    }
}
