namespace Engine.UI;

public static partial class SampleAtlases
{
    /// <summary>The royal boxes' pictures by the names their rows give: copper, frost, silver and gold chests.</summary>
    public static readonly (string name, Color32 body, Color32 band)[] RoyalChests =
    [
        ("royal_1", new Color32(150, 92, 52), new Color32(214, 150, 90)),
        ("royal_2", new Color32(70, 120, 170), new Color32(190, 230, 250)),
        ("royal_3", new Color32(110, 116, 130), new Color32(220, 224, 232)),
        ("royal_4", new Color32(120, 40, 60), new Color32(240, 200, 90)),
    ];

    /// <summary>Treasure chests by the names the offers and the box items give: the wood and the bands (drawn as the royal chests are).</summary>
    public static readonly (string name, Color32 wood, Color32 band)[] TreasureChests =
    [
        ("chest_dragon", new Color32(132, 36, 40), new Color32(236, 190, 80)),
        ("chest_wing", new Color32(54, 96, 150), new Color32(210, 226, 240)),
        ("item_30005", new Color32(124, 84, 48), new Color32(196, 200, 210)),
    ];

    /// <summary>A chest each, royal and treasure: a domed lid over a box, two bands and a lock plate.</summary>
    static void AddChestPictures(List<Item> items)
    {
        foreach (var (name, body, band) in RoyalChests.Concat(TreasureChests))
            items.Add(new Item(name, 48, 48, 0, (c, w, h) =>
            {
                var dark = PixelCanvas.Lerp(body, new Color32(20, 16, 20), 0.45f);
                c.RoundRect(6, 22, 36, 20, 3, dark, w, h);
                c.RoundRect(7, 23, 34, 18, 2, body, w, h);
                c.RoundRect(6, 10, 36, 15, 7, dark, w, h);
                c.RoundRect(7, 11, 34, 13, 6, PixelCanvas.Lerp(body, Color32.White, 0.15f), w, h);
                c.Line(6, 24, 42, 24, 2, band, w, h);
                c.Line(14, 11, 14, 41, 3, band, w, h);
                c.Line(34, 11, 34, 41, 3, band, w, h);
                c.RoundRect(20, 20, 8, 10, 2, band, w, h);
                c.Circle(24, 25, 1.5f, dark, w, h);
            }));
    }
}
