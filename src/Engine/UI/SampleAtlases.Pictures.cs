/*
 * Paints the portraits, profession pictures and scene views of the sample world out of simple
 * canvas shapes. AddPortraits and AddScenePictures append Items to the caller's list, giving a
 * name, a size in pixels and a callback that does the painting. The callbacks share helpers:
 * Backdrop and Landscape lay the ground, Hero and Emblem compose the professions, and Entrance
 * serves three scenes. Later shapes cover earlier ones, so the order of calls is part of the
 * picture. Many coordinates are fixed pixels tied to the Item's size, so changing a size means
 * moving the shapes too.
 */
namespace Engine.UI;

public static partial class SampleAtlases
{
    /// <summary>The portraits of the sample world's monster kinds, by the picture names their rows give.</summary>
    public static readonly string[] MonsterPortraits = ["wolf_pic", "spider_pic", "warden_pic", "drake_pic", "roc_pic", "keeper_pic", "wraith_pic",
        "boar_pic", "knight_pic", "totem_pic", "bonemage_pic", "wyrm_pic", "skyguard_pic", "titan_pic", "sovereign_pic", "lich_pic", "herald_pic", "colossus_pic", "golem_pic", "wisp_pic",
        "realmwarden_pic", "endlesskeeper_pic"];
    /// <summary>The pictures of the sample world's scene kinds (city, open field, instance), by the names their rows give.</summary>
    public static readonly string[] ScenePictures = ["icon_city01", "icon_field01", "icon_gorge", "icon_dungeon01", "icon_crypt", "icon_den"];

    /// <summary>A round dark backdrop with a rim, behind every portrait.</summary>
    static void Backdrop(PixelCanvas c, int w, int h, Color32 inner)
    {
        // The radius comes from the width alone, so the picture should be square. At 48 pixels the
        // dark disc has radius 23 and the inner one 21; the gold ring at 22, two wide, is drawn
        // last to cover the step between them.
        c.Circle(w / 2f, h / 2f, w / 2f - 1, new Color32(26, 30, 40), w, h);
        c.Circle(w / 2f, h / 2f, w / 2f - 3, inner, w, h);
        c.Ring(w / 2f, h / 2f, w / 2f - 2, 2, Gold, w, h);
    }

    /// <summary>The sprite of an earned star (ratings, stage stars): the common star picture.</summary>
    public const string StarSprite = "icon_star";

    /// <summary>The sample world's professions by picture prefix: tunic colour, trim colour and the emblem's kind.</summary>
    public static readonly (string prefix, Color32 cloth, Color32 trim, int emblem)[] Professions =
    [
        ("warrior", new Color32(150, 60, 50), new Color32(200, 200, 210), 0),
        ("mage", new Color32(70, 70, 160), new Color32(240, 200, 90), 1),
        ("ranger", new Color32(60, 120, 60), new Color32(170, 120, 70), 2),
        ("guardian", new Color32(120, 120, 140), new Color32(240, 220, 120), 3),
        ("mesmer", new Color32(120, 60, 140), new Color32(220, 140, 230), 4),
    ];

    /// <summary>A profession's emblem (sword, staff, bow, shield, mask) centred on (cx, cy) at a size of s.</summary>
    static void Emblem(PixelCanvas c, int kind, float cx, float cy, float s, Color32 col, int w, int h)
    {
        // The kind is the last value of a Professions row. Numbers 0 to 3 have their own cases,
        // and the rest, including the mesmer's 4, fall to the mask, so a new kind needs a case
        // before the default.
        switch (kind)
        {
            case 0:
                // The sword stands upright with its point at the top. The guard crosses at 0.45s
                // and the blade's line ends at 0.6s, so the last 0.15s serves as the grip.
                c.Line(cx, cy - s, cx, cy + s * 0.6f, s * 0.22f, col, w, h);
                c.Line(cx - s * 0.45f, cy + s * 0.45f, cx + s * 0.45f, cy + s * 0.45f, s * 0.18f, col, w, h);
                break;
            case 1:
                // The shaft keeps its own brown whatever colour is passed in; the orb alone takes
                // it. The shaft's top lies inside the orb, which is drawn over it.
                c.Line(cx, cy - s * 0.5f, cx, cy + s, s * 0.16f, new Color32(130, 90, 50), w, h);
                c.Circle(cx, cy - s * 0.65f, s * 0.32f, col, w, h);
                break;
            case 2:
                // The bow is a whole ring moved 0.2s to the left, and the string runs upright
                // through the ring's centre along its full diameter.
                c.Ring(cx - s * 0.2f, cy, s * 0.8f, s * 0.14f, col, w, h);
                c.Line(cx - s * 0.2f, cy - s * 0.8f, cx - s * 0.2f, cy + s * 0.8f, s * 0.08f, new Color32(230, 230, 230), w, h);
                break;
            case 3:
                // The box ends at 0.3s below the centre, exactly where the triangle begins, so the
                // two heights have to change together.
                c.RoundRect(cx - s * 0.6f, cy - s * 0.8f, s * 1.2f, s * 1.1f, s * 0.2f, col, w, h);
                c.Triangle(cx - s * 0.6f, cy + s * 0.3f, cx + s * 0.6f, cy + s * 0.3f, cx, cy + s, col, w, h);
                break;
            default:
                // The eyes are a fixed dark colour and are drawn after the face so that they stay
                // visible.
                c.Circle(cx, cy, s * 0.8f, col, w, h);
                c.Circle(cx - s * 0.3f, cy - s * 0.1f, s * 0.16f, new Color32(20, 20, 30), w, h);
                c.Circle(cx + s * 0.3f, cy - s * 0.1f, s * 0.16f, new Color32(20, 20, 30), w, h);
                break;
        }
    }

    /// <summary>A hero's head and shoulders in the profession's colours, the head's centre at (cx, cy) with radius r.</summary>
    static void Hero(PixelCanvas c, float cx, float cy, float r, Color32 cloth, Color32 trim, int w, int h)
    {
        // The shoulders reach from 0.9r to 3.1r below the head's centre and 1.6r to each side.
        // With r = 9 at (24, 20) they end near y = 48, the lower edge of the small head picture.
        c.RoundRect(cx - r * 1.6f, cy + r * 0.9f, r * 3.2f, r * 2.2f, r * 0.6f, cloth, w, h);
        // The collar sits at the top of the tunic. The head drawn next hides its upper 0.1r, which
        // closes the neck.
        c.RoundRect(cx - r * 0.5f, cy + r * 0.9f, r, r * 0.5f, r * 0.2f, trim, w, h);
        c.Circle(cx, cy, r, new Color32(230, 190, 150), w, h);
        // The hair is a band over the top of the head, ending 0.3r above its centre. The eyes
        // begin below that, so neither covers the other.
        c.RoundRect(cx - r, cy - r * 1.05f, r * 2, r * 0.75f, r * 0.35f, new Color32(80, 56, 40), w, h);
        c.Circle(cx - r * 0.38f, cy + r * 0.1f, r * 0.13f, new Color32(30, 30, 40), w, h);
        c.Circle(cx + r * 0.38f, cy + r * 0.1f, r * 0.13f, new Color32(30, 30, 40), w, h);
    }

    /// <summary>Every profession's head, half-length, full picture and name plate (the pictures its row names).</summary>
    static void AddProfessionPortraits(List<Item> items)
    {
        // Each row yields four pictures whose names are the prefix plus an ending, such as
        // warrior_head, warrior_half, warrior_big and warrior_name. The row's values are new on
        // each pass, so the callbacks keep their own colours.
        foreach (var (prefix, cloth, trim, emblem) in Professions)
        {
            items.Add(new Item(prefix + "_head", 48, 48, 0, (c, w, h) =>
            {
                // The cloth colour is taken 60% of the way to a dark blue-grey so that the tunic
                // stands out: the warrior's (150, 60, 50) becomes about (78, 44, 46).
                Backdrop(c, w, h, PixelCanvas.Lerp(cloth, new Color32(30, 34, 44), 0.6f));
                Hero(c, 24, 20, 9, cloth, trim, w, h);
                // The emblem goes on after the hero because it overlaps the shoulder at the lower
                // right.
                Emblem(c, emblem, 38, 37, 5, trim, w, h);
            }));
            items.Add(new Item(prefix + "_half", 64, 80, 0, (c, w, h) =>
            {
                // The horizon at 62 of 80 rows leaves 18 rows of ground. Sky colours are mixed
                // from the cloth, dark at the top and pale near the horizon, so the scene matches
                // the profession.
                Landscape(c, w, h, PixelCanvas.Lerp(cloth, new Color32(20, 24, 34), 0.7f), PixelCanvas.Lerp(cloth, new Color32(200, 200, 210), 0.4f), new Color32(50, 46, 40), 62);
                Hero(c, 32, 28, 13, cloth, trim, w, h);
                Emblem(c, emblem, 50, 60, 8, trim, w, h);
                // The frame is drawn last because the landscape fills the picture right up to its
                // edges.
                c.Frame(w, h, 4, 2, Gold);
            }));
            items.Add(new Item(prefix + "_big", 96, 128, 0, (c, w, h) =>
            {
                Landscape(c, w, h, PixelCanvas.Lerp(cloth, new Color32(20, 24, 34), 0.7f), PixelCanvas.Lerp(cloth, new Color32(220, 210, 190), 0.5f), new Color32(60, 54, 44), 100);
                Hero(c, 48, 40, 18, cloth, trim, w, h);
                // The shoulders end near y = 96 here, so this box carries the tunic on from 78 to
                // 118, past the horizon at 100. It has to follow Hero, as its colour is the same
                // cloth and it covers the lower chest.
                c.RoundRect(30, 78, 36, 40, 8, cloth, w, h);
                Emblem(c, emblem, 76, 90, 12, trim, w, h);
                c.Frame(w, h, 4, 2, Gold);
            }));
            items.Add(new Item(prefix + "_name", 80, 24, 0, (c, w, h) =>
            {
                // The plate holds no lettering; it is a panel shaded from the cloth colour, with
                // an emblem near each end and a trim line between them.
                c.Panel(w, h, 6, 2, Gold, PixelCanvas.Lerp(cloth, new Color32(255, 255, 255), 0.2f), PixelCanvas.Lerp(cloth, new Color32(0, 0, 0), 0.4f));
                Emblem(c, emblem, 12, 12, 6, trim, w, h);
                // The emblems are mirrored on the 80-pixel width, at 12 and 68. With a size of 6
                // they leave 6 pixels free before the line that runs from 24 to 56.
                Emblem(c, emblem, 68, 12, 6, trim, w, h);
                c.Line(24, 12, 56, 12, 2, trim, w, h);
            }));
        }
    }

    /// <summary>
    /// Calls the five other portrait adders first and then appends seven monster pictures of its
    /// own, so the items enter the list in that order. The faces below are drawn on a 48-pixel
    /// square and are largely symmetrical about x = 24: a point at x has its twin at 48 - x, as
    /// with the wolf's ears at 11 and 37. Move one side and the other has to move with it.
    /// </summary>
    static void AddPortraits(List<Item> items)
    {
        AddProfessionPortraits(items);
        AddCompanionPictures(items);
        AddLadderPortraits(items);
        AddCompanionBossPortraits(items);
        AddHubBossPortraits(items);
        items.Add(new Item("wolf_pic", 48, 48, 0, (c, w, h) =>
        {
            Backdrop(c, w, h, new Color32(52, 66, 84));
            var fur = new Color32(150, 156, 166);
            var dark = new Color32(96, 100, 112);
            // The ears and their pink insides come before the head, whose disc then covers their
            // lower ends.
            c.Triangle(11, 20, 15, 6, 21, 16, fur, w, h);
            c.Triangle(37, 20, 33, 6, 27, 16, fur, w, h);
            c.Triangle(13, 17, 15, 10, 19, 16, new Color32(210, 160, 160), w, h);
            c.Triangle(35, 17, 33, 10, 29, 16, new Color32(210, 160, 160), w, h);
            c.Circle(24, 24, 12, fur, w, h);
            c.RoundRect(17, 26, 14, 13, 6, new Color32(206, 208, 214), w, h);
            // The dark cheeks are laid over the edges of the pale muzzle to narrow it; before it
            // they would be partly hidden.
            c.Triangle(12, 28, 16, 36, 20, 28, dark, w, h);
            c.Triangle(36, 28, 32, 36, 28, 28, dark, w, h);
            c.Circle(24, 29, 2.6f, new Color32(24, 24, 28), w, h);
            c.Circle(18.5f, 21, 2.4f, new Color32(246, 200, 70), w, h);
            c.Circle(29.5f, 21, 2.4f, new Color32(246, 200, 70), w, h);
            // Pupils share the centres of the yellow eyes and must follow them.
            c.Circle(18.5f, 21, 1, new Color32(20, 20, 20), w, h);
            c.Circle(29.5f, 21, 1, new Color32(20, 20, 20), w, h);
            c.Line(21, 35, 24, 33, 1.2f, new Color32(60, 60, 70), w, h);
            c.Line(27, 35, 24, 33, 1.2f, new Color32(60, 60, 70), w, h);
        }));
        items.Add(new Item("spider_pic", 48, 48, 0, (c, w, h) =>
        {
            Backdrop(c, w, h, new Color32(44, 64, 52));
            var leg = new Color32(70, 52, 40);
            // A row holds three points of one leg: where it joins the body, the knee and the foot.
            // The first four legs are on the left, and the other four repeat them mirrored at 48 -
            // x.
            foreach (var (x0, y0, x1, y1, x2, y2) in new (float, float, float, float, float, float)[]
            {
                (20, 24, 10, 14, 6, 22), (20, 27, 9, 22, 5, 31), (21, 30, 10, 31, 8, 40), (22, 32, 14, 37, 14, 44),
                (28, 24, 38, 14, 42, 22), (28, 27, 39, 22, 43, 31), (27, 30, 38, 31, 40, 40), (26, 32, 34, 37, 34, 44),
            })
            {
                // The upper part is a little thicker than the lower. The legs are drawn before the
                // body so that their inner ends disappear under it.
                c.Line(x0, y0, x1, y1, 2.2f, leg, w, h);
                c.Line(x1, y1, x2, y2, 1.8f, leg, w, h);
            }
            c.Circle(24, 32, 9, new Color32(92, 66, 48), w, h);
            c.Line(24, 26, 24, 38, 2, new Color32(200, 150, 60), w, h);
            c.Line(20, 31, 28, 31, 2, new Color32(200, 150, 60), w, h);
            // The head overlaps the top of the abdomen, which reaches up to y = 23, and is drawn
            // over it.
            c.Circle(24, 20, 6.5f, new Color32(110, 80, 58), w, h);
            foreach (var (x, y, r) in new[] { (21.5f, 18.5f, 1.8f), (26.5f, 18.5f, 1.8f), (19.5f, 21.5f, 1.2f), (28.5f, 21.5f, 1.2f) })
                c.Circle(x, y, r, new Color32(236, 60, 52), w, h);
        }));
        items.Add(new Item("warden_pic", 48, 48, 0, (c, w, h) =>
        {
            Backdrop(c, w, h, new Color32(58, 48, 72));
            var steel = new Color32(150, 160, 180);
            c.RoundRect(8, 32, 32, 14, 6, new Color32(96, 104, 124), w, h);
            c.Circle(11, 34, 5, steel, w, h);
            c.Circle(37, 34, 5, steel, w, h);
            c.RoundRect(14, 9, 20, 26, 8, steel, w, h);
            // The red crest starts at y = 11, two pixels inside the helmet's top at 9, so that it
            // looks fixed to it.
            c.Triangle(24, 3, 20, 11, 28, 11, new Color32(180, 60, 60), w, h);
            // The dark visor slit spans y = 18 to 23, and the glowing eyes are then set at its
            // middle height, 20.5.
            c.RoundRect(16, 18, 16, 5, 2, new Color32(24, 26, 34), w, h);
            c.Circle(20, 20.5f, 1.6f, new Color32(120, 230, 255), w, h);
            c.Circle(28, 20.5f, 1.6f, new Color32(120, 230, 255), w, h);
            c.Line(24, 24, 24, 33, 1.5f, new Color32(100, 108, 126), w, h);
            c.Line(18, 28, 30, 28, 1, new Color32(100, 108, 126), w, h);
        }));
        items.Add(new Item("drake_pic", 48, 48, 0, (c, w, h) =>
        {
            Backdrop(c, w, h, new Color32(40, 52, 80));
            var scale = new Color32(70, 150, 130);
            var belly = new Color32(210, 200, 140);
            // Wings and horns are drawn first so that the head and neck cover the ends where they
            // join.
            c.Triangle(6, 14, 16, 26, 16, 16, new Color32(50, 110, 100), w, h);
            c.Triangle(42, 14, 32, 26, 32, 16, new Color32(50, 110, 100), w, h);
            c.Triangle(17, 14, 13, 4, 21, 11, new Color32(230, 220, 190), w, h);
            c.Triangle(31, 14, 35, 4, 27, 11, new Color32(230, 220, 190), w, h);
            c.Circle(24, 21, 10, scale, w, h);
            c.RoundRect(17, 24, 14, 16, 6, scale, w, h);
            c.RoundRect(20, 30, 8, 9, 3, belly, w, h);
            c.Triangle(18, 15, 22, 19, 17, 20, new Color32(250, 170, 40), w, h);
            c.Triangle(30, 15, 26, 19, 31, 20, new Color32(250, 170, 40), w, h);
            c.Circle(21.5f, 36, 1, new Color32(30, 40, 40), w, h);
            c.Circle(26.5f, 36, 1, new Color32(30, 40, 40), w, h);
            // Two blue strokes below the snout form a forked spark of breath.
            c.Line(24, 39, 24, 44, 2, new Color32(120, 200, 255), w, h);
            c.Line(24, 42, 21, 45, 1.5f, new Color32(120, 200, 255), w, h);
        }));
        items.Add(new Item("roc_pic", 48, 48, 0, (c, w, h) =>
        {
            // a great storm bird: spread wings, a crested head with a hooked beak, a bolt in its talons
            Backdrop(c, w, h, new Color32(60, 56, 92));
            var feather = new Color32(150, 110, 70);
            var tip = new Color32(96, 70, 50);
            c.Triangle(4, 16, 20, 22, 18, 32, feather, w, h);
            c.Triangle(44, 16, 28, 22, 30, 32, feather, w, h);
            // The darker tips reuse the outer corner of the wings, (4, 16) and its twin (44, 16),
            // so they lie exactly on the points.
            c.Triangle(4, 16, 10, 20, 8, 26, tip, w, h);
            c.Triangle(44, 16, 38, 20, 40, 26, tip, w, h);
            c.RoundRect(18, 20, 12, 16, 5, feather, w, h);
            c.RoundRect(21, 25, 6, 9, 3, new Color32(220, 200, 160), w, h);
            c.Circle(24, 16, 7, new Color32(230, 226, 214), w, h);
            c.Triangle(20, 10, 22, 3, 25, 10, new Color32(200, 60, 50), w, h);
            c.Triangle(24, 10, 28, 4, 28, 11, new Color32(200, 60, 50), w, h);
            c.Triangle(22, 18, 26, 18, 24, 24, new Color32(250, 190, 50), w, h);
            c.Circle(21, 15, 1.5f, new Color32(20, 24, 40), w, h);
            c.Circle(27, 15, 1.5f, new Color32(20, 24, 40), w, h);
            var bolt = new Color32(250, 236, 110);
            // The bolt is three strokes, each beginning where the one before it ended. It starts
            // at y = 36, the lower edge of the body.
            c.Line(27, 36, 22, 40, 2, bolt, w, h);
            c.Line(22, 40, 27, 41, 2, bolt, w, h);
            c.Line(27, 41, 22, 46, 2, bolt, w, h);
        }));
        items.Add(new Item("keeper_pic", 48, 48, 0, (c, w, h) =>
        {
            // the temple's keeper: a hooded robe with a gold trim, a shadowed face with two embers for eyes, a lit lantern held up
            Backdrop(c, w, h, new Color32(70, 58, 40));
            var robe = new Color32(120, 40, 44);
            var trim = new Color32(230, 190, 80);
            c.Triangle(24, 14, 8, 46, 40, 46, robe, w, h);
            // The trim starts at y = 24, but the hood's disc drawn next reaches down to 26 and
            // hides its top.
            c.Line(24, 24, 24, 44, 1.5f, trim, w, h);
            c.Circle(24, 17, 9, robe, w, h);
            c.Triangle(24, 5, 17, 14, 31, 14, robe, w, h);
            // The shadowed face is a smaller disc inside the hood and has to precede the two
            // embers.
            c.Circle(24, 19, 5.5f, new Color32(26, 20, 22), w, h);
            c.Circle(22, 18.5f, 1.2f, new Color32(255, 170, 60), w, h);
            c.Circle(26, 18.5f, 1.2f, new Color32(255, 170, 60), w, h);
            c.Ring(24, 17, 9, 1, trim, w, h);
            c.Line(36, 14, 36, 30, 1.2f, new Color32(90, 80, 70), w, h);
            // The lantern's box spans 33 to 39 and 28 to 36, so the bright flame at (36, 32) is at
            // its exact centre; its pole ends inside it.
            c.RoundRect(33, 28, 6, 8, 2, new Color32(250, 220, 120), w, h);
            c.Circle(36, 32, 1.6f, new Color32(255, 250, 210), w, h);
        }));
        items.Add(new Item("wraith_pic", 48, 48, 0, (c, w, h) =>
        {
            // a pale wraith: a drifting hooded shape fraying into tatters below, hollow eyes and an open mouth, a cold glow round it
            Backdrop(c, w, h, new Color32(30, 44, 58));
            var glow = new Color32(70, 110, 120);
            var shroud = new Color32(190, 214, 220);
            // The glow is a larger disc behind the shroud, so what shows of it is the rim that the
            // shroud leaves free.
            c.Circle(24, 22, 14, glow, w, h);
            c.Circle(24, 19, 10, shroud, w, h);
            c.RoundRect(14, 19, 20, 16, 4, shroud, w, h);
            // Four tatters 5 pixels wide start at 14, 19, 24 and 29 and so fill the shroud's width
            // from 14 to 34. They begin one pixel above its lower edge to avoid a seam.
            foreach (var x in new[] { 14f, 19f, 24f, 29f })
                c.Triangle(x, 34, x + 5, 34, x + 2.5f, 42, shroud, w, h);
            c.Circle(20, 19, 2.6f, new Color32(20, 30, 40), w, h);
            c.Circle(28, 19, 2.6f, new Color32(20, 30, 40), w, h);
            c.Circle(20, 19, 0.9f, new Color32(140, 240, 255), w, h);
            c.Circle(28, 19, 0.9f, new Color32(140, 240, 255), w, h);
            c.RoundRect(22, 24, 4, 6, 2, new Color32(20, 30, 40), w, h);
            c.Line(10, 28, 15, 24, 1.5f, shroud, w, h);
            c.Line(38, 28, 33, 24, 1.5f, shroud, w, h);
        }));
    }

    /// <summary>Sky from top to horizon, then ground, in a framed picture.</summary>
    static void Landscape(PixelCanvas c, int w, int h, Color32 skyTop, Color32 skyLow, Color32 ground, int horizon)
    {
        // Paints one row of pixels at a time to get a smooth change of colour. The frame is left
        // to the callers, who draw it after their own shapes.
        for (int y = 0; y < h; y++)
        {
            // Above the horizon the colour runs from skyTop to skyLow; below it the ground darkens
            // towards 40% black. With 64 rows and the horizon at 44, row 22 is halfway through the
            // sky and row 54 halfway through the ground. The casts to float matter: whole-number
            // division would give 0 for all these rows. A horizon equal to 0 or to the height is
            // harmless, as the branch that would divide by zero is then not reached.
            var col = y < horizon ? PixelCanvas.Lerp(skyTop, skyLow, y / (float)horizon) : PixelCanvas.Lerp(ground, PixelCanvas.Lerp(ground, new Color32(0, 0, 0), 0.4f), (y - horizon) / (float)(h - horizon));
            c.RoundRect(0, y, w, 1, 0, col, w, h);
        }
    }

    /// <summary>
    /// Appends the six pictures named in ScenePictures, at 96 by 64 pixels. The first three have
    /// painters of their own and the last three share Entrance with different colours. A name
    /// changed here has to be changed in that array as well.
    /// </summary>
    static void AddScenePictures(List<Item> items)
    {
        items.Add(new Item("icon_city01", 96, 64, 0, (c, w, h) =>
        {
            Landscape(c, w, h, new Color32(90, 140, 210), new Color32(230, 200, 150), new Color32(110, 100, 80), 44);
            var stone = new Color32(200, 190, 170);
            var shade = new Color32(150, 140, 126);
            c.RoundRect(10, 30, 76, 20, 1, shade, w, h);
            // The battlements are 5 pixels wide with gaps of 3, at x = 10, 18 and so on to 82.
            // They start at y = 26 and end at 31, one pixel inside the wall.
            for (int x = 10; x < 86; x += 8)
                c.RoundRect(x, 26, 5, 5, 0, shade, w, h);
            foreach (var (x, top) in new[] { (14f, 14f), (44f, 6f), (74f, 14f) })
            {
                // Subtracting the top from 50 makes the three towers of different heights end at y
                // = 50, the foot of the wall. The middle one is 50 - 6 = 44 pixels tall.
                c.RoundRect(x, top, 10, 50 - top, 1, stone, w, h);
                // The roof overhangs the 10-pixel tower by 2 on each side. On the middle tower its
                // point lies at y = -3, above the picture's upper edge.
                c.Triangle(x - 2, top, x + 5, top - 9, x + 12, top, new Color32(170, 60, 50), w, h);
                c.RoundRect(x + 3, top + 8, 4, 6, 2, new Color32(60, 50, 40), w, h);
            }
            // The gate is drawn after the towers because it covers the foot of the middle one.
            c.RoundRect(42, 38, 12, 12, 5, new Color32(70, 50, 34), w, h);
            c.Frame(w, h, 4, 2, Gold);
        }));
        items.Add(new Item("icon_field01", 96, 64, 0, (c, w, h) =>
        {
            Landscape(c, w, h, new Color32(110, 160, 220), new Color32(220, 230, 240), new Color32(90, 150, 70), 34);
            // The mountains' feet are at y = 40, below the horizon at 34, and the green hills
            // drawn later cover part of them. Corners at -6 and 102 let the slopes run out past
            // the picture's sides.
            c.Triangle(-6, 40, 26, 12, 58, 40, new Color32(120, 130, 150), w, h);
            c.Triangle(18, 16, 26, 12, 34, 16, new Color32(240, 240, 250), w, h);
            c.Triangle(40, 40, 70, 18, 102, 40, new Color32(100, 112, 136), w, h);
            c.Circle(30, 60, 26, new Color32(80, 140, 60), w, h);
            c.Circle(78, 62, 24, new Color32(70, 128, 56), w, h);
            foreach (var x in new[] { 12f, 62f, 84f })
            {
                c.RoundRect(x - 1.5f, 40, 3, 10, 1, new Color32(100, 70, 40), w, h);
                // The crown reaches down to y = 44 over a trunk that starts at 40, so the tree
                // holds together.
                c.Triangle(x - 7, 44, x, 28, x + 7, 44, new Color32(40, 100, 50), w, h);
            }
            c.Circle(82, 10, 5, new Color32(255, 236, 160), w, h);
            c.Frame(w, h, 4, 2, Gold);
        }));
        // the ravine's red walls under a smoky dusk, a river of embers glowing along its floor
        items.Add(new Item("icon_gorge", 96, 64, 0, (c, w, h) =>
        {
            Landscape(c, w, h, new Color32(120, 60, 50), new Color32(240, 150, 80), new Color32(110, 50, 34), 30);
            // Each side of the ravine is a large triangle with a darker one laid over it as the
            // shaded face; the corners outside the picture let the walls fill its edges.
            c.Triangle(-4, 64, -4, 6, 40, 64, new Color32(130, 54, 38), w, h);
            c.Triangle(-4, 20, 22, 30, 10, 64, new Color32(96, 40, 30), w, h);
            c.Triangle(100, 64, 100, 4, 54, 64, new Color32(120, 48, 34), w, h);
            c.Triangle(100, 16, 74, 28, 88, 64, new Color32(88, 36, 28), w, h);
            // The embers shrink from radius 7 at the bottom to 3 near the horizon, which makes the
            // river seem to run into the distance. They are painted after the walls so that their
            // glow lies on top.
            foreach (var (x, y, r) in new[] { (48f, 60f, 7f), (44f, 52f, 5f), (50f, 45f, 4f), (46f, 39f, 3f) })
            {
                c.Circle(x, y, r, new Color32(250, 120, 30), w, h);
                c.Circle(x, y - 0.5f, r * 0.5f, new Color32(255, 220, 120), w, h);
            }
            foreach (var (x, y) in new[] { (30f, 18f), (62f, 12f), (70f, 24f), (38f, 8f) })
                c.Circle(x, y, 1.2f, new Color32(255, 190, 90), w, h);
            c.Frame(w, h, 4, 2, Gold);
        }));
        // The three colours are the sky, the rock and the torch flames; the shape of the entrance
        // is the same for the dungeon, the crypt and the den.
        items.Add(new Item("icon_dungeon01", 96, 64, 0, (c, w, h) => Entrance(c, w, h, new Color32(30, 26, 40), new Color32(96, 88, 96), new Color32(250, 150, 40))));
        // the crypt's door of pale stone with cold lights, the den's mossy cave with warm ones
        items.Add(new Item("icon_crypt", 96, 64, 0, (c, w, h) => Entrance(c, w, h, new Color32(24, 30, 48), new Color32(150, 150, 160), new Color32(120, 210, 255))));
        items.Add(new Item("icon_den", 96, 64, 0, (c, w, h) => Entrance(c, w, h, new Color32(36, 60, 44), new Color32(84, 110, 70), new Color32(255, 190, 80))));
    }

    /// <summary>An instance's way in: an arched opening in a rock face, a torch on each side and eyes in the dark.</summary>
    static void Entrance(PixelCanvas c, int w, int h, Color32 sky, Color32 rock, Color32 flame)
    {
        Landscape(c, w, h, sky, PixelCanvas.Lerp(sky, new Color32(255, 255, 255), 0.2f), new Color32(70, 60, 56), 46);
        c.RoundRect(18, 10, 60, 46, 6, rock, w, h);
        // The arch is a disc of radius 18 on top of a box 36 wide. The box starts at the height of
        // the disc's centre, where the disc is just as wide, so the sides run straight on without
        // a step.
        c.Circle(48, 38, 18, new Color32(14, 10, 18), w, h);
        c.RoundRect(30, 38, 36, 18, 0, new Color32(14, 10, 18), w, h);
        // Five lighter stones follow the arch from left to right, 45 degrees apart, on a radius of
        // 20, which is 2 more than the opening. The first is centred on (28, 38) and the third, at
        // the top, on (48, 18). Dividing by 4f keeps the fraction; whole-number division would put
        // the first four on one spot.
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI * (i / 4f);
            c.RoundRect(48 - 20 * MathF.Cos(a) - 3, 38 - 20 * MathF.Sin(a) - 3, 6, 6, 1, PixelCanvas.Lerp(rock, new Color32(255, 255, 255), 0.25f), w, h);
        }
        // The torches stand at 22 and 74, the same distance from the middle at 48. Stick, flame
        // and bright core are drawn in that order.
        foreach (var x in new[] { 22f, 74f })
        {
            c.RoundRect(x - 1, 30, 2, 10, 0, new Color32(90, 60, 40), w, h);
            c.Circle(x, 28, 3.5f, flame, w, h);
            c.Circle(x, 27, 1.8f, new Color32(255, 230, 150), w, h);
        }
        // The red eyes come after the dark opening, 6 pixels to either side of its centre line.
        c.Circle(42, 44, 1.5f, new Color32(240, 80, 60), w, h);
        c.Circle(54, 44, 1.5f, new Color32(240, 80, 60), w, h);
        c.Frame(w, h, 4, 2, Gold);
    }
}
