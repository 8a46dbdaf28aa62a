namespace Engine.UI;

public static partial class SampleAtlases
{
    /// <summary>A skull centred on (cx, cy) with radius r: the dome, the jaw, two eye holes with a glow in them and the nose.</summary>
    static void Skull(PixelCanvas c, float cx, float cy, float r, Color32 bone, Color32 glow, int w, int h)
    {
        var hole = new Color32(24, 22, 28);
        c.Circle(cx, cy, r, bone, w, h);
        c.RoundRect(cx - r * 0.6f, cy + r * 0.5f, r * 1.2f, r * 0.8f, r * 0.2f, bone, w, h);
        c.Circle(cx - r * 0.4f, cy + r * 0.05f, r * 0.3f, hole, w, h);
        c.Circle(cx + r * 0.4f, cy + r * 0.05f, r * 0.3f, hole, w, h);
        c.Circle(cx - r * 0.4f, cy + r * 0.05f, r * 0.12f, glow, w, h);
        c.Circle(cx + r * 0.4f, cy + r * 0.05f, r * 0.12f, glow, w, h);
        c.Triangle(cx, cy + r * 0.3f, cx - r * 0.12f, cy + r * 0.55f, cx + r * 0.12f, cy + r * 0.55f, hole, w, h);
        for (float x = cx - r * 0.4f; x <= cx + r * 0.41f; x += r * 0.2f)
            c.Line(x, cy + r * 0.8f, x, cy + r * 1.2f, 0.8f, hole, w, h);
    }

    /// <summary>A three-pointed crown standing on y, centred on cx, of half width s.</summary>
    static void Crown(PixelCanvas c, float cx, float y, float s, Color32 col, Color32 jewel, int w, int h)
    {
        c.RoundRect(cx - s, y - s * 0.35f, s * 2, s * 0.45f, 1, col, w, h);
        c.Triangle(cx - s, y - s * 0.3f, cx - s * 0.6f, y - s * 0.3f, cx - s * 0.8f, y - s, col, w, h);
        c.Triangle(cx - s * 0.3f, y - s * 0.3f, cx + s * 0.3f, y - s * 0.3f, cx, y - s * 1.2f, col, w, h);
        c.Triangle(cx + s * 0.6f, y - s * 0.3f, cx + s, y - s * 0.3f, cx + s * 0.8f, y - s, col, w, h);
        c.Circle(cx, y - s * 0.12f, s * 0.16f, jewel, w, h);
    }

    /// <summary>A zigzag bolt from (x, y) down by len.</summary>
    static void Bolt(PixelCanvas c, float x, float y, float len, Color32 col, int w, int h)
    {
        c.Line(x, y, x - len * 0.25f, y + len * 0.45f, 1.6f, col, w, h);
        c.Line(x - len * 0.25f, y + len * 0.45f, x + len * 0.1f, y + len * 0.5f, 1.6f, col, w, h);
        c.Line(x + len * 0.1f, y + len * 0.5f, x - len * 0.15f, y + len, 1.6f, col, w, h);
    }

    /// <summary>The portraits of the guild boss ladder's bosses, each of its own kind.</summary>
    static void AddLadderPortraits(List<Item> items)
    {
        items.Add(new Item("boar_pic", 48, 48, 0, (c, w, h) =>
        {
            // an ash-grey boar head-on: bristled brow, small ears, a broad snout with two upturned tusks, ember eyes
            Backdrop(c, w, h, new Color32(72, 56, 48));
            var hide = new Color32(120, 112, 108);
            var dark = new Color32(76, 70, 68);
            c.Triangle(12, 14, 18, 20, 11, 24, hide, w, h);
            c.Triangle(36, 14, 30, 20, 37, 24, hide, w, h);
            c.Circle(24, 24, 12, hide, w, h);
            c.Triangle(16, 14, 32, 14, 24, 20, dark, w, h);
            c.RoundRect(16, 27, 16, 11, 5, new Color32(170, 140, 136), w, h);
            c.Circle(20.5f, 32, 1.6f, dark, w, h);
            c.Circle(27.5f, 32, 1.6f, dark, w, h);
            var tusk = new Color32(240, 232, 210);
            c.Triangle(15, 36, 18, 36, 13, 28, tusk, w, h);
            c.Triangle(33, 36, 30, 36, 35, 28, tusk, w, h);
            c.Circle(18.5f, 22, 1.8f, new Color32(255, 120, 50), w, h);
            c.Circle(29.5f, 22, 1.8f, new Color32(255, 120, 50), w, h);
        }));
        items.Add(new Item("knight_pic", 48, 48, 0, (c, w, h) =>
        {
            // a crypt knight: a dark great helm with a cross-shaped visor slit, a tattered plume, a shield's rim below
            Backdrop(c, w, h, new Color32(40, 44, 56));
            var steel = new Color32(96, 104, 118);
            c.RoundRect(8, 34, 32, 10, 4, new Color32(110, 40, 40), w, h);
            c.Ring(24, 40, 9, 1.5f, Gold, w, h);
            c.RoundRect(14, 10, 20, 26, 6, steel, w, h);
            c.Line(24, 12, 24, 32, 2.2f, new Color32(18, 18, 24), w, h);
            c.Line(16, 20, 32, 20, 2.2f, new Color32(18, 18, 24), w, h);
            c.Circle(20, 20, 1, new Color32(120, 255, 170), w, h);
            c.Circle(28, 20, 1, new Color32(120, 255, 170), w, h);
            c.Line(24, 10, 30, 4, 2.5f, new Color32(60, 120, 90), w, h);
            c.Line(30, 4, 34, 8, 2f, new Color32(60, 120, 90), w, h);
        }));
        items.Add(new Item("totem_pic", 48, 48, 0, (c, w, h) =>
        {
            // a carved spirit totem: two stacked wooden faces, the top one winged, with glowing blue eyes
            Backdrop(c, w, h, new Color32(46, 62, 58));
            var wood = new Color32(150, 100, 60);
            var carve = new Color32(90, 56, 32);
            var glow = new Color32(120, 220, 255);
            c.Triangle(10, 12, 18, 14, 18, 20, new Color32(200, 70, 60), w, h);
            c.Triangle(38, 12, 30, 14, 30, 20, new Color32(200, 70, 60), w, h);
            c.RoundRect(17, 8, 14, 16, 3, wood, w, h);
            c.RoundRect(16, 25, 16, 17, 3, new Color32(130, 86, 50), w, h);
            c.Circle(21, 14, 1.8f, glow, w, h);
            c.Circle(27, 14, 1.8f, glow, w, h);
            c.Line(20, 20, 28, 20, 1.5f, carve, w, h);
            c.Circle(20.5f, 31, 2, carve, w, h);
            c.Circle(27.5f, 31, 2, carve, w, h);
            c.RoundRect(20, 35, 8, 4, 1.5f, carve, w, h);
        }));
        items.Add(new Item("bonemage_pic", 48, 48, 0, (c, w, h) =>
        {
            // a bone mage: a skull in a purple hood, a staff at its side topped with a violet orb
            Backdrop(c, w, h, new Color32(50, 40, 66));
            var hood = new Color32(96, 50, 130);
            c.Triangle(24, 4, 8, 44, 40, 44, hood, w, h);
            c.Circle(23, 21, 11, hood, w, h);
            Skull(c, 23, 20, 7, new Color32(226, 220, 200), new Color32(200, 120, 255), w, h);
            c.Line(37, 14, 37, 44, 1.8f, new Color32(110, 80, 50), w, h);
            c.Circle(37, 11, 3.4f, new Color32(190, 110, 255), w, h);
            c.Circle(36, 10, 1.2f, new Color32(245, 225, 255), w, h);
        }));
        items.Add(new Item("wyrm_pic", 48, 48, 0, (c, w, h) =>
        {
            // a frost wyrm: a long pale-blue serpent head in profile with swept-back horns, an icy eye and white fangs
            Backdrop(c, w, h, new Color32(36, 58, 80));
            var scale = new Color32(150, 200, 230);
            var belly = new Color32(214, 236, 248);
            c.Line(14, 44, 20, 30, 7, scale, w, h);
            c.RoundRect(12, 18, 26, 13, 6, scale, w, h);
            c.Triangle(30, 22, 42, 25, 30, 30, scale, w, h);
            c.Line(16, 20, 8, 10, 2.2f, belly, w, h);
            c.Line(20, 18, 14, 7, 2.2f, belly, w, h);
            c.Line(16, 28, 38, 28, 1.2f, new Color32(60, 90, 120), w, h);
            c.Triangle(30, 28, 32, 28, 31, 32, Color32.White, w, h);
            c.Triangle(35, 28, 37, 28, 36, 31, Color32.White, w, h);
            c.Circle(24, 22, 2.2f, new Color32(230, 250, 255), w, h);
            c.Circle(24.5f, 22, 1, new Color32(40, 120, 200), w, h);
        }));
        items.Add(new Item("skyguard_pic", 48, 48, 0, (c, w, h) =>
        {
            // a sky guardian: a gold winged helm over a calm face, white wings spread either side
            Backdrop(c, w, h, new Color32(70, 100, 150));
            var wing = new Color32(240, 244, 250);
            c.Triangle(16, 18, 4, 10, 8, 30, wing, w, h);
            c.Triangle(32, 18, 44, 10, 40, 30, wing, w, h);
            c.Circle(24, 26, 9, new Color32(236, 200, 170), w, h);
            c.RoundRect(14, 12, 20, 10, 5, Gold, w, h);
            c.Triangle(15, 16, 9, 8, 13, 20, Gold, w, h);
            c.Triangle(33, 16, 39, 8, 35, 20, Gold, w, h);
            c.Circle(20.5f, 26, 1.3f, new Color32(40, 80, 160), w, h);
            c.Circle(27.5f, 26, 1.3f, new Color32(40, 80, 160), w, h);
            c.RoundRect(14, 35, 20, 9, 3, new Color32(230, 230, 240), w, h);
        }));
        items.Add(new Item("titan_pic", 48, 48, 0, (c, w, h) =>
        {
            // an ember titan: a huge block of dark rock cracked with glowing seams, burning eyes, flames over its brow
            Backdrop(c, w, h, new Color32(80, 40, 30));
            var flame = new Color32(255, 150, 40);
            c.Triangle(14, 14, 18, 2, 22, 14, flame, w, h);
            c.Triangle(20, 14, 24, 0, 28, 14, new Color32(255, 210, 80), w, h);
            c.Triangle(26, 14, 30, 3, 34, 14, flame, w, h);
            c.RoundRect(10, 12, 28, 30, 5, new Color32(70, 56, 52), w, h);
            var seam = new Color32(255, 110, 30);
            c.Line(14, 30, 20, 36, 1.4f, seam, w, h);
            c.Line(34, 28, 28, 38, 1.4f, seam, w, h);
            c.Line(24, 12, 22, 18, 1.4f, seam, w, h);
            c.RoundRect(14, 20, 7, 4, 1.5f, new Color32(255, 220, 90), w, h);
            c.RoundRect(27, 20, 7, 4, 1.5f, new Color32(255, 220, 90), w, h);
            c.RoundRect(18, 31, 12, 4, 1.5f, new Color32(30, 20, 18), w, h);
        }));
        items.Add(new Item("sovereign_pic", 48, 48, 0, (c, w, h) =>
        {
            // the cloud sovereign: a crowned head formed of billowing white cloud with a beard of mist, pale gold eyes
            Backdrop(c, w, h, new Color32(90, 130, 180));
            var cloud = new Color32(236, 240, 248);
            var shade = new Color32(190, 200, 220);
            foreach (var (x, y, r) in new[] { (14f, 28f, 7f), (34f, 28f, 7f), (18f, 36f, 7f), (30f, 36f, 7f), (24f, 40f, 6f) })
                c.Circle(x, y, r, shade, w, h);
            c.Circle(24, 25, 10, cloud, w, h);
            Crown(c, 24, 16, 8, Gold, new Color32(120, 200, 255), w, h);
            c.Circle(20, 25, 1.6f, new Color32(230, 190, 80), w, h);
            c.Circle(28, 25, 1.6f, new Color32(230, 190, 80), w, h);
            c.Line(20, 31, 28, 31, 1.2f, shade, w, h);
        }));
        items.Add(new Item("lich_pic", 48, 48, 0, (c, w, h) =>
        {
            // the lich regent: a crowned skull over a high dark collar, a sickly green glow in its eyes
            Backdrop(c, w, h, new Color32(34, 50, 40));
            c.Triangle(8, 44, 14, 28, 20, 44, new Color32(40, 60, 50), w, h);
            c.Triangle(40, 44, 34, 28, 28, 44, new Color32(40, 60, 50), w, h);
            c.RoundRect(14, 36, 20, 10, 3, new Color32(60, 30, 70), w, h);
            Skull(c, 24, 23, 9, new Color32(214, 220, 196), new Color32(120, 255, 120), w, h);
            Crown(c, 24, 15, 8, new Color32(170, 150, 90), new Color32(90, 220, 110), w, h);
        }));
        items.Add(new Item("herald_pic", 48, 48, 0, (c, w, h) =>
        {
            // the storm herald: a dark horned head wreathed in cloud, a bolt at each side, bright white eyes
            Backdrop(c, w, h, new Color32(44, 48, 72));
            var skin = new Color32(80, 90, 130);
            c.Circle(13, 36, 7, new Color32(110, 116, 140), w, h);
            c.Circle(35, 36, 7, new Color32(110, 116, 140), w, h);
            c.Triangle(15, 18, 10, 4, 20, 14, new Color32(210, 200, 170), w, h);
            c.Triangle(33, 18, 38, 4, 28, 14, new Color32(210, 200, 170), w, h);
            c.Circle(24, 25, 11, skin, w, h);
            c.Circle(20, 23, 2, Color32.White, w, h);
            c.Circle(28, 23, 2, Color32.White, w, h);
            c.Line(19, 31, 29, 31, 1.4f, new Color32(30, 30, 50), w, h);
            var bolt = new Color32(255, 240, 120);
            Bolt(c, 8, 12, 16, bolt, w, h);
            Bolt(c, 42, 14, 16, bolt, w, h);
        }));
        items.Add(new Item("colossus_pic", 48, 48, 0, (c, w, h) =>
        {
            // the grave colossus: a hulking mossy gravestone body with a carved cross, a small hunched head, two pale slits for eyes
            Backdrop(c, w, h, new Color32(54, 58, 54));
            var stone = new Color32(140, 142, 136);
            var moss = new Color32(90, 130, 70);
            c.RoundRect(8, 20, 32, 24, 8, stone, w, h);
            c.Circle(24, 16, 7, new Color32(120, 122, 118), w, h);
            c.RoundRect(19.5f, 14, 3, 1.5f, 0.5f, new Color32(220, 240, 220), w, h);
            c.RoundRect(25.5f, 14, 3, 1.5f, 0.5f, new Color32(220, 240, 220), w, h);
            c.Line(24, 25, 24, 39, 2.5f, new Color32(80, 82, 80), w, h);
            c.Line(18, 30, 30, 30, 2.5f, new Color32(80, 82, 80), w, h);
            c.Circle(11, 24, 3, moss, w, h);
            c.Circle(36, 38, 3.5f, moss, w, h);
            c.Circle(14, 41, 2.5f, moss, w, h);
        }));
    }

    /// <summary>The portraits of the companion bosses of the wildwood, each of its own kind.</summary>
    static void AddCompanionBossPortraits(List<Item> items)
    {
        items.Add(new Item("golem_pic", 48, 48, 0, (c, w, h) =>
        {
            // a moss golem head-on: a broad block of green-grey stone under a mossy crown, a craggy brow, amber eyes
            Backdrop(c, w, h, new Color32(40, 60, 44));
            var stone = new Color32(112, 126, 104);
            var moss = new Color32(86, 150, 70);
            c.RoundRect(9, 30, 30, 14, 5, new Color32(96, 108, 90), w, h);
            c.RoundRect(13, 10, 22, 24, 6, stone, w, h);
            c.RoundRect(12, 8, 24, 6, 3, moss, w, h);
            c.Circle(15, 12, 3, moss, w, h);
            c.Circle(33, 11, 2.5f, moss, w, h);
            c.Line(15, 19, 33, 19, 2.5f, new Color32(70, 80, 66), w, h);
            c.Circle(19.5f, 22, 2, new Color32(255, 190, 70), w, h);
            c.Circle(28.5f, 22, 2, new Color32(255, 190, 70), w, h);
            c.RoundRect(19, 27, 10, 3, 1.5f, new Color32(60, 68, 58), w, h);
            c.Circle(12, 35, 2.5f, moss, w, h);
            c.Circle(35, 38, 3, moss, w, h);
        }));
        items.Add(new Item("wisp_pic", 48, 48, 0, (c, w, h) =>
        {
            // an ember wisp: a floating tongue of flame, orange outside and yellow within, two dark eyes and falling sparks
            Backdrop(c, w, h, new Color32(70, 36, 30));
            c.Triangle(24, 4, 13, 28, 35, 28, new Color32(236, 96, 40), w, h);
            c.Circle(24, 29, 11, new Color32(236, 96, 40), w, h);
            c.Triangle(24, 12, 17, 30, 31, 30, new Color32(252, 170, 60), w, h);
            c.Circle(24, 31, 7, new Color32(252, 170, 60), w, h);
            c.Circle(24, 33, 4, new Color32(255, 236, 150), w, h);
            c.Circle(20.5f, 28, 1.6f, new Color32(50, 20, 16), w, h);
            c.Circle(27.5f, 28, 1.6f, new Color32(50, 20, 16), w, h);
            c.Circle(13, 42, 1.2f, new Color32(255, 200, 90), w, h);
            c.Circle(35, 43, 1, new Color32(255, 200, 90), w, h);
            c.Circle(30, 45, 0.8f, new Color32(255, 170, 60), w, h);
        }));
    }

    /// <summary>The portraits of the cross-server hub's bosses: the realm warden and the endless temple's keeper.</summary>
    static void AddHubBossPortraits(List<Item> items)
    {
        items.Add(new Item("realmwarden_pic", 48, 48, 0, (c, w, h) =>
        {
            // a realm warden head-on: a gilded crowned helm over broad dark shoulders, a visor slit with white-blue
            // eyes and a lightning bolt on the brow
            Backdrop(c, w, h, new Color32(30, 40, 78));
            var gilt = new Color32(206, 168, 78);
            c.RoundRect(7, 32, 34, 14, 6, new Color32(60, 62, 92), w, h);
            c.Circle(10, 34, 5, gilt, w, h);
            c.Circle(38, 34, 5, gilt, w, h);
            c.RoundRect(13, 10, 22, 25, 7, gilt, w, h);
            c.Triangle(14, 11, 16, 4, 19, 11, gilt, w, h);
            c.Triangle(21, 11, 24, 2, 27, 11, gilt, w, h);
            c.Triangle(29, 11, 32, 4, 34, 11, gilt, w, h);
            c.RoundRect(15, 20, 18, 5, 2, new Color32(20, 22, 38), w, h);
            c.Circle(19.5f, 22.5f, 1.7f, new Color32(210, 240, 255), w, h);
            c.Circle(28.5f, 22.5f, 1.7f, new Color32(210, 240, 255), w, h);
            c.Line(25, 12, 22, 16, 1.4f, new Color32(120, 210, 255), w, h);
            c.Line(22, 16, 26, 16, 1.4f, new Color32(120, 210, 255), w, h);
            c.Line(26, 16, 23, 19, 1.4f, new Color32(120, 210, 255), w, h);
            c.Line(24, 27, 24, 34, 1.5f, new Color32(150, 120, 60), w, h);
        }));
        items.Add(new Item("endlesskeeper_pic", 48, 48, 0, (c, w, h) =>
        {
            // the endless keeper: a hooded figure in deep teal inside a pale ring, a bone-white mask with green eyes
            // and an hourglass held at the chest
            Backdrop(c, w, h, new Color32(22, 54, 58));
            c.Ring(24, 24, 17, 1.5f, new Color32(150, 220, 200), w, h);
            var hood = new Color32(34, 96, 96);
            c.Triangle(24, 5, 9, 44, 39, 44, hood, w, h);
            c.Circle(24, 19, 9, hood, w, h);
            c.Circle(24, 20, 6.5f, new Color32(14, 30, 34), w, h);
            c.RoundRect(19.5f, 16, 9, 9, 3, new Color32(226, 222, 206), w, h);
            c.Circle(22, 19.5f, 1.3f, new Color32(90, 240, 140), w, h);
            c.Circle(26, 19.5f, 1.3f, new Color32(90, 240, 140), w, h);
            var glass = new Color32(236, 206, 120);
            c.Line(19, 29, 29, 29, 1.5f, glass, w, h);
            c.Line(19, 39, 29, 39, 1.5f, glass, w, h);
            c.Triangle(20, 30, 28, 30, 24, 34, new Color32(240, 226, 170), w, h);
            c.Triangle(24, 34, 20, 38, 28, 38, new Color32(240, 226, 170), w, h);
        }));
    }
}
