/*
 * Turns the Goods table and the charge pictures into atlas items, each with a painter for a 48 by
 * 48 picture. A row's painter calls PaintGood, which derives a dark and a light shade from the
 * body colour and either draws the shape itself or passes it to PaintWare; charge pictures go to
 * PaintDiamondHoard. BowArc, Sparkle and ChestBox are small helpers drawing on the same canvas.
 * Coordinates count from the top left with y growing downwards, and later strokes cover earlier
 * ones, so the order of calls within a painter decides what stays visible.
 */
namespace Engine.UI;

public static partial class SampleAtlases
{
    /// <summary>The shapes a good's picture is drawn in.</summary>
    public enum GoodShape { Blade, Greatsword, Staff, Bow, Stone, StarStone, Crystal, Dust, Shard, Essence, Ore, Sack, Spool, Horn, Potion, BigPotion, Tonic, Scroll, Key, WingToken, Pelt, Gem, Card, Helm, Mail, Pauldrons, Boots,
        /// <summary>
        /// The order of members matters: PaintGood compares by value and sends Ring and all members
        /// after it to PaintWare. A shape drawn by PaintGood's own switch therefore has to stand
        /// before Ring, and one standing there without a case of its own comes out as the gem.
        /// </summary>
        Ring, Amulet, Earrings, Bracelet, Badge, Crown, HornedHelm, Seal, Whistle, Book, Saddle, Reins, Horseshoe, Stirrups,
        Barding, Headpiece, Feather, Wings, Robe, Medal, MountToken, Orb, Ticket, Fragment, Incense, Treat, StarGem, Tablet, Banner, Gloves, Belt, Cloak }

    /// <summary>
    /// The pictures of the goods the stores, the market and the showcases offer, by the names their item rows
    /// give: the shape and its two colours (body and trim).
    /// </summary>
    public static readonly (string name, GoodShape shape, Color32 body, Color32 trim)[] Goods =
    [
        ("item_10101", GoodShape.Blade, new Color32(196, 204, 216), new Color32(120, 80, 44)),
        ("item_10102", GoodShape.Staff, new Color32(150, 104, 58), new Color32(80, 150, 235)),
        ("item_10103", GoodShape.Bow, new Color32(168, 116, 62), new Color32(120, 200, 110)),
        ("item_10201", GoodShape.Blade, new Color32(214, 222, 232), new Color32(96, 200, 96)),
        ("item_10601", GoodShape.Greatsword, new Color32(250, 196, 90), new Color32(230, 96, 40)),
        ("item_20001", GoodShape.Stone, new Color32(130, 132, 140), new Color32(250, 150, 60)),
        ("item_20002", GoodShape.StarStone, new Color32(70, 110, 190), new Color32(230, 236, 255)),
        ("item_20004", GoodShape.Crystal, new Color32(170, 96, 230), new Color32(240, 210, 255)),
        ("item_20005", GoodShape.Dust, new Color32(70, 200, 180), new Color32(220, 255, 246)),
        ("item_20006", GoodShape.Essence, new Color32(250, 150, 90), new Color32(255, 232, 170)),
        ("item_20010", GoodShape.Ore, new Color32(104, 96, 90), new Color32(110, 220, 120)),
        ("item_20011", GoodShape.Shard, new Color32(140, 110, 240), new Color32(220, 210, 255)),
        ("item_20020", GoodShape.Sack, new Color32(196, 160, 104), new Color32(236, 206, 90)),
        ("item_20024", GoodShape.Spool, new Color32(150, 100, 60), new Color32(240, 236, 250)),
        ("item_20026", GoodShape.Medal, new Color32(96, 170, 110), new Color32(214, 176, 92)),
        ("item_30001", GoodShape.Potion, new Color32(214, 52, 62), new Color32(255, 170, 170)),
        ("item_30002", GoodShape.BigPotion, new Color32(200, 30, 48), new Color32(255, 150, 150)),
        ("item_30003", GoodShape.Scroll, new Color32(226, 208, 160), new Color32(90, 190, 100)),
        ("item_30006", GoodShape.Key, new Color32(230, 190, 90), new Color32(150, 110, 40)),
        ("item_30010", GoodShape.Tonic, new Color32(90, 210, 110), new Color32(230, 255, 220)),
        ("item_5015", GoodShape.Scroll, new Color32(226, 208, 160), new Color32(80, 150, 240)),
        ("item_52101", GoodShape.WingToken, new Color32(246, 120, 40), new Color32(255, 214, 110)),
        ("item_60001", GoodShape.Pelt, new Color32(150, 150, 156), new Color32(96, 96, 104)),
        // the armour pieces a set or an outfit shows side by side, each in its own shape
        ("item_10604", GoodShape.Mail, new Color32(116, 128, 140), new Color32(110, 200, 150)),
        ("item_11001", GoodShape.Helm, new Color32(150, 112, 72), new Color32(206, 176, 112)),
        ("item_11002", GoodShape.Mail, new Color32(150, 112, 72), new Color32(206, 176, 112)),
        ("item_11003", GoodShape.Pauldrons, new Color32(150, 112, 72), new Color32(206, 176, 112)),
        ("item_11004", GoodShape.Boots, new Color32(150, 112, 72), new Color32(206, 176, 112)),
        ("item_vipcard", GoodShape.Card, new Color32(226, 186, 96), new Color32(120, 40, 60)),
        ("icon_lucky_diamond", GoodShape.Gem, new Color32(110, 220, 130), new Color32(255, 236, 150)),
    ];

    /// <summary>The pictures of the charge products by the names their rows give: a handful, a pouch, a chest and a crate of diamonds.</summary>
    public static readonly string[] ChargePictures = ["charge_1", "charge_2", "charge_3", "charge_4"];

    static void AddGoodsPictures(List<Item> items)
    {
        foreach (var (name, shape, body, trim) in Goods)
            items.Add(new Item(name, 48, 48, 0, (c, w, h) => PaintGood(c, w, h, shape, body, trim)));
        for (int i = 0; i < ChargePictures.Length; i++)
        {
            // A for loop shares one counter between its passes, so a painter that captured i and
            // ran after the loop would see 4; the copy fixes the size for each picture. The
            // foreach variables above are fresh on each pass and need no copy.
            int size = i;
            items.Add(new Item(ChargePictures[i], 48, 48, 0, (c, w, h) => PaintDiamondHoard(c, w, h, size)));
        }
    }

    /// <summary>Diamonds heaped by the product's size: loose (0), on a pouch (1), in a chest (2), in a crate (3).</summary>
    static void PaintDiamondHoard(PixelCanvas c, int w, int h, int size)
    {
        var ice = new Color32(120, 200, 255);
        var shine = new Color32(214, 242, 255);
        // Size 0 matches no case, so a handful gets no container. The container is painted before
        // the heap so that the diamonds lie over its top.
        switch (size)
        {
            case 1:
                c.RoundRect(10, 20, 28, 24, 10, new Color32(120, 80, 44), w, h);
                c.RoundRect(11, 21, 26, 22, 9, new Color32(170, 116, 64), w, h);
                c.Line(14, 22, 34, 22, 2.5f, Gold, w, h);
                break;
            case 2:
                ChestBox(c, new Color32(160, 104, 58), new Color32(140, 90, 50), Gold, w, h);
                break;
            case 3:
                c.RoundRect(4, 20, 40, 24, 2, new Color32(120, 84, 50), w, h);
                c.RoundRect(6, 22, 36, 20, 1, new Color32(164, 118, 70), w, h);
                c.Line(6, 32, 42, 32, 2, new Color32(110, 76, 44), w, h);
                c.Line(6, 22, 42, 42, 2.5f, new Color32(110, 76, 44), w, h);
                c.Line(42, 22, 6, 42, 2.5f, new Color32(110, 76, 44), w, h);
                break;
        }
        // the heap: one diamond for a handful, more the bigger the product
        int count = size + 1;
        // The single large diamond is centred at y 24; smaller ones start at 14, across the upper
        // part of their container.
        float top = size == 0 ? 24 : 14;
        for (int k = 0; k < count; k++)
        {
            // Spreads the centres evenly over 26 pixels around x = 24. Two diamonds land at 11 and
            // 37, three at 11, 24 and 37, four at 11, 19.7, 28.3 and 37; a single one stays at 24.
            float x = 24 + (k - (count - 1) / 2f) * (size == 0 ? 0 : 26f / Math.Max(1, count - 1));
            // Odd-numbered diamonds sit 4 pixels lower, so the crate's four go 14, 18, 14, 18.
            float y = top + (k % 2) * 4;
            float r = size == 0 ? 14 : 8;
            c.Rhombus(x, y, r, r, ice, w, h);
            // A smaller, paler rhombus moved up by 0.3 r reads as the lit upper facet: at r = 14
            // it is centred 4.2 pixels higher, with half-sizes of 7.7 and 6.3.
            c.Rhombus(x, y - r * 0.3f, r * 0.55f, r * 0.45f, shine, w, h);
        }
        if (size == 0)
        {
            c.Rhombus(12, 36, 6, 6, ice, w, h);
            c.Rhombus(37, 37, 5, 5, ice, w, h);
        }
    }

    static void PaintGood(PixelCanvas c, int w, int h, GoodShape shape, Color32 body, Color32 trim)
    {
        // Half way to near-black, used for outlines and shade: the body (196, 204, 216) of
        // item_10101 gives (106, 111, 120).
        var dark = PixelCanvas.Lerp(body, new Color32(16, 18, 24), 0.5f);
        var light = PixelCanvas.Lerp(body, Color32.White, 0.55f);
        // Tested before the switch, because a shape from Ring onwards has no case there and would
        // be drawn as the gem by the default branch.
        if (shape >= GoodShape.Ring)
        {
            PaintWare(c, w, h, shape, body, trim, dark, light);
            return;
        }
        switch (shape)
        {
            case GoodShape.Blade:
                // The blade rises by (25, -26) and the guard below runs by (12, 12), which puts
                // them within about a degree of a right angle; moving one end of either tilts the
                // hilt.
                c.Line(13, 35, 38, 9, 5, body, w, h);
                c.Line(15, 33, 38, 9, 1.5f, light, w, h);
                c.Line(9, 27, 21, 39, 4, trim, w, h);
                c.Line(6, 42, 13, 35, 4, new Color32(110, 74, 40), w, h);
                c.Circle(5.5f, 42.5f, 2.5f, trim, w, h);
                break;
            case GoodShape.Greatsword:
                c.Line(14, 34, 40, 8, 8, dark, w, h);
                // Same stroke as the dark one but two pixels thinner, so one pixel of outline
                // remains along each side.
                c.Line(14, 34, 40, 8, 6, body, w, h);
                c.Line(16, 31, 39, 8, 1.5f, light, w, h);
                c.Line(8, 26, 22, 40, 5, trim, w, h);
                c.Circle(15, 33, 3, new Color32(255, 90, 60), w, h);
                c.Line(5, 43, 12, 36, 4.5f, new Color32(90, 60, 36), w, h);
                break;
            case GoodShape.Staff:
                c.Line(10, 43, 31, 15, 4, body, w, h);
                c.Line(27, 16, 36, 6, 2, body, w, h);
                c.Line(31, 20, 40, 12, 2, body, w, h);
                // Painted after the shaft and both prongs, so it hides the shaft's tip and the
                // prongs' middles and leaves their ends gripping it.
                c.Circle(34, 12, 6.5f, trim, w, h);
                c.Circle(32, 10, 2.2f, PixelCanvas.Lerp(trim, Color32.White, 0.7f), w, h);
                break;
            case GoodShape.Bow:
                // The limb's ends are at y 24 - 19 = 5 and 24 + 19 = 43, where the string below
                // starts and stops. Its furthest point is x 28 - 16 = 12, the middle of the grip.
                BowArc(c, 28, 24, 16, 19, 4, body, w, h);
                c.Line(28, 5, 28, 43, 1, new Color32(236, 236, 226), w, h);
                c.RoundRect(10, 20, 4, 8, 1.5f, trim, w, h);
                c.Line(30, 40, 42, 12, 1.5f, new Color32(200, 190, 170), w, h);
                c.Triangle(42, 8, 39, 14, 45, 15, new Color32(200, 210, 224), w, h);
                break;
            case GoodShape.Stone:
                c.RoundRect(7, 14, 34, 24, 11, dark, w, h);
                // Inset by one pixel at the left, right and top but by two at the bottom, so the
                // dark shape shows as a heavier shadow underneath.
                c.RoundRect(8, 15, 32, 21, 10, body, w, h);
                c.Line(14, 22, 34, 22, 2, trim, w, h);
                c.Line(17, 28, 30, 28, 2, trim, w, h);
                c.Circle(15, 18, 2, light, w, h);
                break;
            case GoodShape.StarStone:
                c.Circle(24, 25, 16, dark, w, h);
                c.Circle(24, 25, 14, body, w, h);
                for (int i = 0; i < 5; i++)
                {
                    // The star is five strokes, each joining a corner to the one two places on,
                    // with corners 72 degrees apart starting at the top. For i = 0 the stroke goes
                    // from (24, 16) to about (29.3, 32.3). For i = 3 and 4 the second angle passes
                    // a full turn, which sine and cosine wrap round to corners 0 and 1.
                    float a0 = -MathF.PI / 2 + i * 2 * MathF.PI / 5, a1 = -MathF.PI / 2 + (i + 2) * 2 * MathF.PI / 5;
                    c.Line(24 + 9 * MathF.Cos(a0), 25 + 9 * MathF.Sin(a0), 24 + 9 * MathF.Cos(a1), 25 + 9 * MathF.Sin(a1), 2, trim, w, h);
                }
                break;
            case GoodShape.Crystal:
                // The two side crystals are shaded towards dark and painted first, so the bright
                // main one stands in front of them.
                c.Rhombus(18, 30, 7, 13, PixelCanvas.Lerp(body, dark, 0.4f), w, h);
                c.Rhombus(32, 30, 6, 11, PixelCanvas.Lerp(body, dark, 0.4f), w, h);
                c.Rhombus(25, 22, 9, 18, body, w, h);
                c.Rhombus(22, 17, 3, 7, trim, w, h);
                c.Line(8, 43, 40, 43, 3, new Color32(90, 84, 96), w, h);
                break;
            case GoodShape.Dust:
                // The disc reaches down to y 64, but Shape stops at the picture's height of 48, so
                // only the part from y 28 down to the edge is painted and the disc becomes a
                // mound.
                c.Circle(24, 46, 18, dark, w, h);
                c.Circle(24, 47, 16.5f, body, w, h);
                c.Circle(18, 32, 2, trim, w, h);
                c.Circle(28, 30, 1.6f, trim, w, h);
                Sparkle(c, 34, 13, 5, 1.5f, trim, w, h);
                Sparkle(c, 14, 17, 3, 1.2f, trim, w, h);
                break;
            case GoodShape.Shard:
                c.Triangle(16, 42, 24, 4, 36, 36, dark, w, h);
                c.Triangle(18, 40, 24, 7, 34, 35, body, w, h);
                c.Line(24, 9, 22, 36, 1.5f, trim, w, h);
                // Blending towards transparent black scales the alpha along with the colours, here
                // to 60 percent, so the ring is both darker and partly see-through: a red of 220
                // becomes 132.
                c.Ring(24, 24, 20, 1.2f, PixelCanvas.Lerp(trim, new Color32(0, 0, 0, 0), 0.4f), w, h);
                break;
            case GoodShape.Essence:
                // The halo keeps only 40 percent of each channel, alpha included, which makes it
                // fainter than the core painted over it.
                c.Circle(24, 24, 18, PixelCanvas.Lerp(body, new Color32(0, 0, 0, 0), 0.6f), w, h);
                c.Circle(24, 24, 12, body, w, h);
                c.Circle(24, 24, 7, trim, w, h);
                c.Circle(21, 21, 2.5f, Color32.White, w, h);
                break;
            case GoodShape.Ore:
                c.Triangle(6, 40, 18, 12, 30, 40, dark, w, h);
                // The front peak overlaps the darker rear one between x 18 and 30, so it has to
                // come second.
                c.Triangle(18, 40, 30, 10, 42, 40, body, w, h);
                c.RoundRect(6, 36, 36, 6, 2, dark, w, h);
                c.Rhombus(24, 30, 3, 5, trim, w, h);
                c.Rhombus(32, 22, 2.5f, 4, trim, w, h);
                c.Rhombus(14, 34, 2, 3, trim, w, h);
                break;
            case GoodShape.Sack:
                c.RoundRect(9, 16, 30, 28, 11, dark, w, h);
                c.RoundRect(10, 17, 28, 26, 10, body, w, h);
                c.Triangle(15, 18, 33, 18, 24, 8, body, w, h);
                // The cord at y 17 covers the seam where the pointed neck meets the rounded body.
                c.Line(16, 17, 32, 17, 2.5f, new Color32(120, 80, 44), w, h);
                c.Circle(20, 8, 2.5f, trim, w, h);
                c.Circle(25, 6, 2.5f, trim, w, h);
                c.Circle(29, 9, 2.5f, trim, w, h);
                break;
            case GoodShape.Spool:
                c.RoundRect(10, 7, 28, 6, 2, body, w, h);
                c.RoundRect(10, 35, 28, 6, 2, body, w, h);
                c.RoundRect(13, 13, 22, 22, 2, trim, w, h);
                // Five strokes, at y 16, 20, 24, 28 and 32, each rising two pixels to the right so
                // that the thread looks wound at a slant.
                for (int y = 16; y <= 32; y += 4) c.Line(13, y, 35, y - 2, 1, PixelCanvas.Lerp(trim, dark, 0.35f), w, h);
                c.Line(35, 28, 44, 42, 1.2f, trim, w, h);
                break;
            case GoodShape.Horn:
                {
                    // The curve's own point at t = 0, so the first stroke starts where the formula
                    // does.
                    float px = 8, py = 16;
                    for (int i = 1; i <= 10; i++)
                    {
                        float t = i / 10f;
                        // The sine covers 0.8 of a half turn: y sinks from 16 to about 34 near t =
                        // 0.6 and climbs back to about 26.6 at x = 40. Meanwhile the stroke
                        // thickens from 3.9 to 12, widening the horn towards its mouth.
                        float x = 8 + 32 * t, y = 16 + 18 * MathF.Sin(t * MathF.PI * 0.8f);
                        c.Line(px, py, x, y, 3 + 9 * t, body, w, h);
                        (px, py) = (x, y);
                    }
                    c.Line(18, 13, 22, 25, 2, trim, w, h);
                    c.Line(28, 17, 31, 30, 2, trim, w, h);
                    c.Circle(40, 31, 5, dark, w, h);
                    break;
                }
            case GoodShape.Potion:
            case GoodShape.BigPotion:
                {
                    // the large potion: a bigger flask under a longer neck, with a gold band
                    bool big = shape == GoodShape.BigPotion;
                    float r = big ? 14 : 9, cy = big ? 29 : 30, neck = big ? 4 : 8;
                    c.RoundRect(big ? 19 : 20, neck, big ? 10 : 8, 10, 2, new Color32(180, 190, 200), w, h);
                    c.RoundRect(big ? 18 : 19, neck - 2, big ? 12 : 10, 4, 2, new Color32(140, 96, 52), w, h);
                    // Two pixels larger in radius than the liquid painted next on the same centre,
                    // which leaves a glass rim.
                    c.Circle(24, cy, r + 2, new Color32(200, 210, 220), w, h);
                    c.Circle(24, cy, r, body, w, h);
                    if (big) c.Line(12, 27, 36, 27, 2, Gold, w, h);
                    // The highlight scales with the flask, up and left by 0.4 r: (18.4, 23.4) for
                    // the large potion and (20.4, 26.4) for the small one.
                    c.Circle(24 - r * 0.4f, cy - r * 0.4f, big ? 3 : 2.5f, trim, w, h);
                    break;
                }
            case GoodShape.Tonic:
                c.RoundRect(16, 12, 16, 32, 5, new Color32(200, 210, 220), w, h);
                c.RoundRect(18, 18, 12, 24, 4, body, w, h);
                c.RoundRect(20, 6, 8, 8, 2, new Color32(140, 96, 52), w, h);
                // The ring and the two short strokes from its centre, one up and one to the right,
                // make a small clock face.
                c.Ring(24, 30, 4.5f, 1.2f, trim, w, h);
                c.Line(24, 30, 24, 27, 1.2f, trim, w, h);
                c.Line(24, 30, 26.5f, 30, 1.2f, trim, w, h);
                break;
            case GoodShape.Scroll:
                c.RoundRect(10, 10, 28, 28, 3, body, w, h);
                c.RoundRect(8, 8, 32, 6, 3, new Color32(170, 130, 80), w, h);
                c.RoundRect(8, 34, 32, 6, 3, new Color32(170, 130, 80), w, h);
                c.Line(15, 19, 33, 19, 1.5f, new Color32(120, 90, 60), w, h);
                c.Line(15, 24, 28, 24, 1.5f, new Color32(120, 90, 60), w, h);
                c.RoundRect(20, 27, 8, 14, 1, trim, w, h);
                // Painting on the canvas cannot make a pixel more transparent, so the ribbon's
                // notch is a triangle in the sheet's colour laid over its lower end, not a hole.
                c.Triangle(20, 41, 28, 41, 24, 37, body, w, h);
                break;
            case GoodShape.Key:
                c.Ring(15, 15, 8, 4, body, w, h);
                // The shaft starts about 7 pixels from the ring's centre, inside the band that
                // spans 6 to 10, so the two join without a gap.
                c.Line(20, 20, 40, 40, 4, body, w, h);
                c.Line(34, 34, 40, 28, 3.5f, body, w, h);
                c.Line(29, 29, 34, 24, 3.5f, body, w, h);
                c.Circle(15, 15, 2, trim, w, h);
                break;
            case GoodShape.WingToken:
                c.Circle(24, 24, 21, new Color32(110, 50, 30), w, h);
                c.Circle(24, 24, 19, new Color32(60, 30, 24), w, h);
                c.Ring(24, 24, 18, 2, trim, w, h);
                // Runs twice, for -1 and 1, and mirrors each x about 24: the upper wing's tip
                // falls at 7 and then at 41. Mirroring reverses the turn of the corners, which
                // Triangle allows for.
                for (int side = -1; side <= 1; side += 2)
                {
                    float s = side;
                    c.Triangle(24 + s * 2, 20, 24 + s * 17, 10, 24 + s * 12, 30, body, w, h);
                    c.Triangle(24 + s * 2, 24, 24 + s * 15, 24, 24 + s * 9, 35, PixelCanvas.Lerp(body, trim, 0.5f), w, h);
                    c.Line(24 + s * 3, 20, 24 + s * 16, 11, 1.5f, trim, w, h);
                }
                c.Circle(24, 23, 3.5f, trim, w, h);
                break;
            case GoodShape.Pelt:
                c.RoundRect(12, 10, 24, 30, 9, body, w, h);
                c.Circle(11, 12, 5, body, w, h);
                c.Circle(37, 12, 5, body, w, h);
                c.Circle(11, 38, 5, body, w, h);
                c.Circle(37, 38, 5, body, w, h);
                c.Line(24, 12, 24, 38, 3, trim, w, h);
                c.Line(18, 18, 18, 30, 1.5f, trim, w, h);
                c.Line(30, 18, 30, 30, 1.5f, trim, w, h);
                break;
            case GoodShape.Card:
                // a gold card with a crowned V
                c.RoundRect(5, 11, 38, 26, 4, dark, w, h);
                c.RoundRect(6, 12, 36, 24, 3, body, w, h);
                c.Line(6, 17, 42, 17, 2, light, w, h);
                c.Line(17, 21, 24, 32, 3, trim, w, h);
                c.Line(31, 21, 24, 32, 3, trim, w, h);
                c.Triangle(18, 20, 30, 20, 24, 14, trim, w, h);
                break;
            case GoodShape.Helm:
                // a dome with a crest, a brim with its visor slit and cheek guards
                c.Circle(24, 23, 15, dark, w, h);
                c.Circle(24, 23, 13, body, w, h);
                c.Line(24, 8, 24, 19, 3, trim, w, h);
                c.RoundRect(8, 28, 32, 6, 3, trim, w, h);
                c.Line(15, 25, 33, 25, 2.5f, dark, w, h);
                c.RoundRect(12, 33, 7, 9, 2, body, w, h);
                c.RoundRect(29, 33, 7, 9, 2, body, w, h);
                c.Circle(18, 17, 2, light, w, h);
                break;
            case GoodShape.Mail:
                // a chest piece: rows of rings, a collar and a belt
                c.RoundRect(10, 8, 28, 33, 8, dark, w, h);
                c.RoundRect(12, 10, 24, 29, 7, body, w, h);
                c.Line(17, 10, 31, 10, 3, trim, w, h);
                // Rows fall at y 17, 23 and 29; the belt at 35 continues the same step of six, so
                // a fourth row would lie under it.
                for (int row = 0; row < 3; row++)
                    c.Line(15, 17 + row * 6, 33, 17 + row * 6, 1.5f, light, w, h);
                c.Line(12, 35, 36, 35, 3, trim, w, h);
                break;
            case GoodShape.Pauldrons:
                // two shoulder guards with their rims and rivets
                c.Circle(14, 22, 10, dark, w, h);
                c.Circle(14, 22, 8.5f, body, w, h);
                c.Circle(34, 22, 10, dark, w, h);
                c.Circle(34, 22, 8.5f, body, w, h);
                c.Line(5, 29, 23, 29, 3, trim, w, h);
                c.Line(25, 29, 43, 29, 3, trim, w, h);
                c.Circle(14, 18, 1.8f, light, w, h);
                c.Circle(34, 18, 1.8f, light, w, h);
                break;
            case GoodShape.Boots:
                // a pair of boots, cuffs at the top and soles under the feet
                foreach (int x in new[] { 8, 26 })
                {
                    c.RoundRect(x, 10, 10, 26, 3, body, w, h);
                    // The foot starts at y 30, above the leg's end at 36, so they merge. It is 16
                    // wide, filling x 8 to 24 and 26 to 42, which keeps two pixels between the
                    // boots.
                    c.RoundRect(x, 30, 16, 8, 3, body, w, h);
                    c.Line(x, 12, x + 10, 12, 3, trim, w, h);
                    c.Line(x + 1, 39, x + 16, 39, 2, dark, w, h);
                }
                break;
            // Gem is the one shape before Ring without a case of its own, and is drawn here.
            default:
                c.Rhombus(24, 24, 16, 17, PixelCanvas.Lerp(body, dark, 0.35f), w, h);
                c.Rhombus(24, 24, 14, 15, body, w, h);
                c.Rhombus(24, 19, 8, 7, PixelCanvas.Lerp(body, Color32.White, 0.6f), w, h);
                c.Circle(37, 9, 3, trim, w, h);
                Sparkle(c, 37, 9, 6, 1.2f, trim, w, h);
                break;
        }
    }

    /// <summary>A bow's limb: a half ellipse of twelve strokes bulging left from the string at x = cx.</summary>
    static void BowArc(PixelCanvas c, float cx, float cy, float rx, float ry, float thick, Color32 col, int w, int h)
    {
        // The top end of the limb, equal to the formula below at i = 0, where the cosine is 0 and
        // the sine -1.
        float px = cx, py = cy - ry;
        for (int i = 1; i <= 12; i++)
        {
            // Goes from -90 to 90 degrees in steps of 15. At i = 6 the angle is 0 and the point is
            // (cx - rx, cy), the furthest left; at i = 12 the limb is back at x = cx, at the
            // bottom.
            float a = MathF.PI * (i / 12f - 0.5f);
            float x = cx - rx * MathF.Cos(a), y = cy + ry * MathF.Sin(a);
            // Each stroke begins where the last one ended, and the round ends of Line fill the
            // outer side of each bend.
            c.Line(px, py, x, y, thick, col, w, h);
            (px, py) = (x, y);
        }
    }

    /// <summary>A glint: a cross of two strokes of half-length r centred on (x, y).</summary>
    static void Sparkle(PixelCanvas c, float x, float y, float r, float thick, Color32 col, int w, int h)
    {
        // Line rounds its ends, so each arm reaches half the thickness beyond r.
        c.Line(x, y - r, x, y + r, thick, col, w, h);
        c.Line(x - r, y, x + r, y, thick, col, w, h);
    }

    /// <summary>A chest: its lid over its box, a band round it and two down it, and the lock plate.</summary>
    static void ChestBox(PixelCanvas c, Color32 lid, Color32 box, Color32 band, int w, int h)
    {
        c.RoundRect(6, 10, 36, 14, 6, lid, w, h);
        // The box starts at y 22 while the lid ends at 24, so it is painted second and covers the
        // lid's last two rows.
        c.RoundRect(6, 22, 36, 20, 3, box, w, h);
        // Three pixels thick around y 23, enough to hide the edge between lid and box.
        c.Line(6, 23, 42, 23, 3, band, w, h);
        c.Line(14, 10, 14, 42, 2.5f, band, w, h);
        c.Line(34, 10, 34, 42, 2.5f, band, w, h);
        // Comes after the bands so that it lies over the horizontal one; the keyhole at (24, 24)
        // is its exact centre.
        c.RoundRect(20, 19, 8, 10, 2, band, w, h);
        c.Circle(24, 24, 1.6f, new Color32(60, 44, 20), w, h);
    }
}
