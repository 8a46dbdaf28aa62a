namespace Engine.UI;

public static partial class SampleAtlases
{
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
