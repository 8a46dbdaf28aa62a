namespace Engine.UI;

public static partial class SampleAtlases
{
    /// <summary>The god and chaos pieces by position (helm, plate, blade, band, greaves, gauntlets, cloak, sigil): the cell's icon and the large picture.</summary>
    static void AddGearPieces(List<Item> items)
    {
        foreach (var (kind, back, metal, shine) in new[]
        {
            ("god", new Color32(46, 40, 26), new Color32(226, 190, 100), new Color32(255, 246, 210)),
            ("chaos", new Color32(30, 18, 44), new Color32(124, 68, 168), new Color32(230, 150, 255)),
        })
            for (int pos = 1; pos <= 8; pos++)
            {
                int shape = pos;
                void Paint(PixelCanvas c, int w, int h)
                {
                    c.RoundRect(0, 0, 48, 48, 6, back, w, h);
                    Piece(c, shape, metal, shine, w, h);
                }
                items.Add(new Item(kind + "_" + pos, 48, 48, 0, Paint));
                items.Add(new Item(kind + "_tex_" + pos, 48, 48, 0, Paint));
            }
    }

    /// <summary>One piece's shape on a 48-pixel square, by its position.</summary>
    static void Piece(PixelCanvas c, int pos, Color32 metal, Color32 shine, int w, int h)
    {
        switch (pos)
        {
            case 1: // helm with its visor slit
                c.Circle(24, 24, 15, metal, w, h);
                c.RoundRect(9, 24, 30, 14, 3, metal, w, h);
                c.Line(14, 26, 34, 26, 3, new Color32(20, 16, 24), w, h);
                c.Line(24, 8, 24, 18, 2, shine, w, h);
                break;
            case 2: // breastplate
                c.RoundRect(10, 10, 28, 30, 8, metal, w, h);
                c.Line(24, 12, 24, 38, 2, shine, w, h);
                c.Circle(10, 12, 5, metal, w, h);
                c.Circle(38, 12, 5, metal, w, h);
                break;
            case 3: // blade
                c.Line(14, 36, 36, 10, 4, shine, w, h);
                c.Line(12, 28, 22, 38, 3, metal, w, h);
                c.Line(8, 42, 14, 36, 3.5f, metal, w, h);
                break;
            case 4: // band with its stone
                c.Ring(24, 26, 12, 4, metal, w, h);
                c.Circle(24, 13, 5, shine, w, h);
                break;
            case 5: // greaves
                c.RoundRect(12, 8, 9, 28, 3, metal, w, h);
                c.RoundRect(27, 8, 9, 28, 3, metal, w, h);
                c.RoundRect(10, 34, 13, 6, 2, shine, w, h);
                c.RoundRect(25, 34, 13, 6, 2, shine, w, h);
                break;
            case 6: // gauntlet
                c.RoundRect(14, 18, 20, 20, 5, metal, w, h);
                for (int f = 0; f < 4; f++)
                    c.RoundRect(14 + f * 5, 9, 4, 11, 2, metal, w, h);
                c.Line(16, 32, 32, 32, 2, shine, w, h);
                break;
            case 7: // cloak
                c.Triangle(10, 42, 38, 42, 24, 8, metal, w, h);
                c.Circle(24, 12, 4, shine, w, h);
                c.Line(24, 16, 24, 40, 1.5f, shine, w, h);
                break;
            default: // sigil
                c.Ring(24, 24, 15, 3, metal, w, h);
                c.Triangle(24, 12, 34, 31, 14, 31, shine, w, h);
                c.Circle(24, 25, 3, metal, w, h);
                break;
        }
    }

    /// <summary>The chaos suits' pictures: the mantle (a hooded robe over a swirl of chaos) and the arms (a blade crossed over a gauntlet).</summary>
    static void AddSuitPictures(List<Item> items)
    {
        var abyss = new Color32(30, 18, 44);
        var violet = new Color32(150, 70, 200);
        var glow = new Color32(230, 150, 255);
        items.Add(new Item("chaos_suit_1", 48, 48, 0, (c, w, h) =>
        {
            c.RoundRect(0, 0, 48, 48, 6, abyss, w, h);
            c.Ring(24, 24, 19, 2, violet, w, h);
            // the robe falling from the hood, its face a dark hollow with two sparks
            c.Triangle(8, 44, 40, 44, 24, 12, new Color32(70, 40, 96), w, h);
            c.Circle(24, 16, 9, new Color32(90, 52, 120), w, h);
            c.Circle(24, 17, 6, new Color32(12, 8, 20), w, h);
            c.Circle(21.5f, 17, 1.3f, glow, w, h);
            c.Circle(26.5f, 17, 1.3f, glow, w, h);
            c.Line(16, 40, 32, 40, 2, Gold, w, h);
            c.Line(24, 26, 24, 40, 1.5f, Gold, w, h);
        }));
        items.Add(new Item("chaos_suit_2", 48, 48, 0, (c, w, h) =>
        {
            c.RoundRect(0, 0, 48, 48, 6, abyss, w, h);
            c.Ring(24, 24, 19, 2, violet, w, h);
            // a blade from corner to corner, its guard and grip, over a clenched gauntlet
            c.Line(12, 36, 36, 12, 3.5f, new Color32(200, 200, 220), w, h);
            c.Line(14, 28, 20, 34, 2.5f, Gold, w, h);
            c.Line(10, 38, 14, 34, 3, new Color32(96, 60, 40), w, h);
            c.RoundRect(24, 26, 14, 14, 4, new Color32(110, 70, 140), w, h);
            c.Line(26, 30, 36, 30, 1.5f, glow, w, h);
            c.Line(26, 34, 36, 34, 1.5f, glow, w, h);
            c.Circle(36, 12, 2.5f, glow, w, h);
        }));
    }
}
