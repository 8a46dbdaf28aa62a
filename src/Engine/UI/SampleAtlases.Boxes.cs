/*
 * Fills an item list with 48 by 48 pictures of wrapped gifts, a crate, a pack and a pouch.
 * AddBoxPictures appends one item per row of GiftBoxes and one for each of the three named
 * constants, each with a painter that draws through the PixelCanvas it is given. Shapes blend over
 * what is already there, so each painter works from back to front and its calls cannot be
 * reordered freely.
 */
namespace Engine.UI;

public static partial class SampleAtlases
{
    /// <summary>Wrapped gift boxes by the names the offers give: the paper's colour and the ribbon's.</summary>
    public static readonly (string name, Color32 paper, Color32 ribbon)[] GiftBoxes =
    [
        ("gift_red", new Color32(176, 52, 58), new Color32(240, 204, 96)),
        ("gift_green", new Color32(56, 132, 76), new Color32(236, 236, 228)),
        ("gift_blue", new Color32(60, 100, 176), new Color32(230, 196, 92)),
        ("gift_purple", new Color32(118, 62, 160), new Color32(236, 210, 120)),
        ("gift_gold", new Color32(204, 160, 64), new Color32(170, 40, 50)),
    ];

    /// <summary>The other boxes: a wooden crate, a traveller's pack and a pouch of gold.</summary>
    public const string CratePicture = "crate_wood", PackPicture = "pack_traveller", PouchPicture = "item_30004";

    /// <summary>The gift, crate, pack and pouch pictures.</summary>
    static void AddBoxPictures(List<Item> items)
    {
        foreach (var (name, paper, ribbon) in GiftBoxes)
            items.Add(new Item(name, 48, 48, 0, (c, w, h) =>
            {
                // Two fifths of the way to near-black gives the outline shade: gift_red's paper
                // (176, 52, 58) becomes (112, 36, 41).
                var dark = PixelCanvas.Lerp(paper, new Color32(16, 12, 16), 0.4f);
                // the box, its lid and a ribbon each way, a bow on top
                c.RoundRect(8, 20, 32, 24, 2, dark, w, h);
                // One pixel smaller on each side than the dark box beneath, which leaves that box
                // showing as an outline.
                c.RoundRect(9, 21, 30, 22, 2, paper, w, h);
                // The lid spans y 14 to 23 and so hides the top of the box, which starts at 20.
                c.RoundRect(6, 14, 36, 9, 2, dark, w, h);
                c.RoundRect(7, 15, 34, 7, 2, PixelCanvas.Lerp(paper, Color32.White, 0.15f), w, h);
                c.Line(24, 15, 24, 43, 4, ribbon, w, h);
                c.Line(7, 18, 41, 18, 3, ribbon, w, h);
                c.Triangle(24, 14, 13, 6, 15, 15, ribbon, w, h);
                // Mirror image of the other loop about x = 24; its corners run in the opposite
                // turn, which Triangle accepts.
                c.Triangle(24, 14, 35, 6, 33, 15, ribbon, w, h);
                // Painted last to cover the point where both loops meet.
                c.Circle(24, 13, 2.5f, PixelCanvas.Lerp(ribbon, new Color32(16, 12, 16), 0.25f), w, h);
            }));
        items.Add(new Item(CratePicture, 48, 48, 0, (c, w, h) =>
        {
            var plank = new Color32(170, 124, 72);
            var edge = new Color32(96, 64, 34);
            c.RoundRect(7, 10, 34, 32, 2, edge, w, h);
            c.RoundRect(9, 12, 30, 28, 1, plank, w, h);
            c.Line(9, 21, 39, 21, 1.5f, edge, w, h);
            c.Line(9, 31, 39, 31, 1.5f, edge, w, h);
            c.Line(10, 13, 38, 39, 3, edge, w, h);
            c.Line(10, 39, 38, 13, 3, edge, w, h);
            // The nails sit on the four ends of the diagonal braces, so both sets of coordinates
            // must move together.
            foreach (var (x, y) in new[] { (10f, 13f), (38f, 13f), (10f, 39f), (38f, 39f) })
                c.Circle(x, y, 1.5f, new Color32(200, 200, 206), w, h);
        }));
        items.Add(new Item(PackPicture, 48, 48, 0, (c, w, h) =>
        {
            var canvas = new Color32(150, 120, 70);
            var strap = new Color32(96, 60, 34);
            // a carrying handle, the pack with its side pockets, the flap with a buckle, a front pocket
            c.Line(19, 14, 19, 7, 2.5f, strap, w, h);
            c.Line(29, 14, 29, 7, 2.5f, strap, w, h);
            c.Line(19, 7, 29, 7, 2.5f, strap, w, h);
            c.RoundRect(5, 22, 8, 16, 3, strap, w, h);
            c.RoundRect(35, 22, 8, 16, 3, strap, w, h);
            // Covers the lower ends of the handle and the inner three pixels of each side pocket,
            // which is why those are painted first.
            c.RoundRect(10, 12, 28, 32, 8, PixelCanvas.Lerp(canvas, new Color32(16, 12, 16), 0.35f), w, h);
            c.RoundRect(11, 13, 26, 30, 7, canvas, w, h);
            c.RoundRect(11, 13, 26, 12, 6, PixelCanvas.Lerp(canvas, Color32.White, 0.15f), w, h);
            c.RoundRect(15, 31, 18, 10, 3, PixelCanvas.Lerp(canvas, new Color32(16, 12, 16), 0.2f), w, h);
            c.Line(24, 22, 24, 28, 3, strap, w, h);
            c.RoundRect(21, 26, 6, 5, 1, Gold, w, h);
        }));
        items.Add(new Item(PouchPicture, 48, 48, 0, (c, w, h) =>
        {
            var cloth = new Color32(120, 70, 130);
            // coins spilling over the neck of a tied pouch
            c.Circle(24, 31, 14, PixelCanvas.Lerp(cloth, new Color32(16, 12, 16), 0.35f), w, h);
            c.Circle(24, 31, 13, cloth, w, h);
            // The neck narrows downwards to (24, 21), inside the round body whose top is at y 18,
            // so the two shapes join.
            c.Triangle(14, 12, 34, 12, 24, 21, cloth, w, h);
            c.Line(15, 19, 33, 19, 3, Gold, w, h);
            c.Circle(17, 11, 4, Gold, w, h);
            c.Circle(25, 8, 4, Gold, w, h);
            c.Circle(32, 12, 4, Gold, w, h);
            c.Circle(24, 34, 4, new Color32(250, 216, 110), w, h);
            c.Circle(24, 34, 2, Gold, w, h);
        }));
    }
}
