/*
 * Adds five 48 by 48 pictures to the list it is handed, three rift scenes and two fishing spots,
 * each as an Item that pairs a name with a painter. A painter gets the canvas with w and h and
 * passes both on to the shapes it draws, while positions stay in units of a 48 square. Later
 * shapes cover earlier ones, so a scene is painted from the background forward and its calls can't
 * be reordered freely.
 */
namespace Engine.UI;

public static partial class SampleAtlases
{
    /// <summary>The companion rifts' pictures (a woodland trail, a flooded crypt and a storm-struck ridge) and the fishing spots' (a pier at sunset, a woodland pond).</summary>
    static void AddRiftPictures(List<Item> items)
    {
        items.Add(new Item("explore_woods", 48, 48, 0, (c, w, h) =>
        {
            c.RoundRect(0, 0, 48, 48, 6, new Color32(36, 62, 44), w, h);
            // a pale trail winding up between the trees
            c.Triangle(18, 48, 30, 48, 24, 22, new Color32(170, 150, 110), w, h);
            // The crown's centre rises with its radius, so its lower edge lies at 26 + 0.4r: 29.2
            // for r = 8 and 28.4 for r = 6. Both reach below y = 28 and hide the trunk's top.
            foreach (var (x, r) in new[] { (8f, 8f), (40f, 9f), (16f, 6f), (33f, 6f) })
            {
                c.Line(x, 44, x, 28, 2.5f, new Color32(96, 66, 40), w, h);
                c.Circle(x, 26 - r * 0.6f, r, new Color32(70, 140, 76), w, h);
            }
            c.Circle(24, 8, 3, new Color32(240, 230, 170), w, h);
        }));
        items.Add(new Item("explore_crypt", 48, 48, 0, (c, w, h) =>
        {
            c.RoundRect(0, 0, 48, 48, 6, new Color32(26, 30, 46), w, h);
            // an arched doorway with water risen over its steps
            c.RoundRect(10, 8, 28, 34, 13, new Color32(104, 110, 126), w, h);
            c.RoundRect(15, 13, 18, 29, 8, new Color32(14, 16, 26), w, h);
            // Door and frame both end at y = 42, so water from y = 34, drawn after them, hides
            // their lowest 8 units.
            c.RoundRect(2, 34, 44, 12, 3, new Color32(40, 90, 130), w, h);
            c.Line(6, 38, 18, 38, 1.5f, new Color32(120, 190, 220), w, h);
            c.Line(26, 42, 40, 42, 1.5f, new Color32(120, 190, 220), w, h);
            c.Circle(24, 24, 2.5f, new Color32(150, 230, 200), w, h);
        }));
        items.Add(new Item("explore_ridge", 48, 48, 0, (c, w, h) =>
        {
            c.RoundRect(0, 0, 48, 48, 6, new Color32(44, 48, 70), w, h);
            // dark clouds, a bolt and the ridge's peaks
            c.Circle(14, 10, 7, new Color32(90, 96, 118), w, h);
            c.Circle(28, 9, 9, new Color32(100, 106, 128), w, h);
            c.Line(27, 14, 21, 24, 2.5f, new Color32(250, 220, 90), w, h);
            c.Line(21, 24, 27, 26, 2.5f, new Color32(250, 220, 90), w, h);
            c.Line(27, 26, 22, 34, 2.5f, new Color32(250, 220, 90), w, h);
            // At x = 22 this peak's slope lies near y = 35.4, so the bolt that ends at y = 34
            // seems to strike it.
            c.Triangle(0, 48, 16, 26, 30, 48, new Color32(92, 84, 96), w, h);
            c.Triangle(18, 48, 36, 22, 48, 48, new Color32(120, 110, 118), w, h);
            c.Triangle(32, 28, 36, 22, 40, 28, new Color32(230, 232, 240), w, h);
        }));
        items.Add(new Item("fish_pier", 48, 48, 0, (c, w, h) =>
        {
            c.RoundRect(0, 0, 48, 48, 6, new Color32(236, 150, 90), w, h);
            c.Circle(30, 22, 7, new Color32(252, 214, 120), w, h);
            // The sun reaches down to y = 29, so the water from y = 26 must follow it to make it
            // look partly sunk.
            c.RoundRect(0, 26, 48, 22, 4, new Color32(50, 96, 140), w, h);
            c.Line(4, 32, 20, 32, 1.5f, new Color32(250, 200, 130), w, h);
            c.Line(26, 38, 42, 38, 1.5f, new Color32(250, 200, 130), w, h);
            // the planks and their posts
            c.RoundRect(0, 24, 26, 5, 1, new Color32(120, 80, 50), w, h);
            c.Line(6, 28, 6, 44, 2.5f, new Color32(90, 60, 36), w, h);
            c.Line(20, 28, 20, 44, 2.5f, new Color32(90, 60, 36), w, h);
        }));
        items.Add(new Item("fish_pond", 48, 48, 0, (c, w, h) =>
        {
            c.RoundRect(0, 0, 48, 48, 6, new Color32(40, 84, 52), w, h);
            c.Circle(10, 10, 8, new Color32(66, 130, 72), w, h);
            c.Circle(38, 9, 9, new Color32(60, 120, 66), w, h);
            c.RoundRect(5, 22, 38, 20, 10, new Color32(56, 120, 150), w, h);
            c.Circle(16, 30, 3.5f, new Color32(90, 170, 80), w, h);
            c.Line(30, 34, 38, 34, 1.5f, new Color32(170, 220, 235), w, h);
            c.Line(8, 24, 8, 14, 1.5f, new Color32(150, 130, 70), w, h);
            c.Circle(8, 13, 2, new Color32(120, 80, 50), w, h);
        }));
    }
}
