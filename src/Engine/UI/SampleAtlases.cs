namespace Engine.UI;

/// <summary>
/// The built-in atlas "Common", drawn in code: panels, buttons, frames, cells, quality frames,
/// progress bars, checkbox, slider and a few item icons, in one colour scheme (dark blue-grey
/// panels, gold accents, light text). <see cref="Register"/> makes it available by name.
/// </summary>
public static partial class SampleAtlases
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly List<string> sNames = new();
    }

    private static Statics S => EngineContext.current.sampleAtlases;

    public const string CommonAtlas = "Common";

    /// <summary>Text colour that reads well on the panels.</summary>
    public static readonly Color32 TextLight = new(232, 234, 240);
    public static readonly Color32 Gold = new(214, 176, 92);
    public static readonly Color32 PanelFill = new(40, 48, 64);
    public static readonly Color32 PanelEdge = new(78, 92, 118);

    /// <summary>Frame colours of item qualities 0..5: white, green, blue, purple, orange, red.</summary>
    public static readonly Color32[] QualityColors =
    [
        new(210, 210, 210), new(96, 200, 96), new(80, 150, 240),
        new(176, 96, 230), new(240, 150, 50), new(230, 64, 64),
    ];

    /// <summary>Every sprite name of the common atlas.</summary>
    public static IReadOnlyList<string> spriteNames => S.sNames;

    /// <summary>Builds the atlases and registers them (again) by name; returns the common atlas.</summary>
    public static Atlas Register()
    {
        var ahead = Interlocked.Exchange(ref sAhead, null);
        var (a, names) = ahead != null ? ahead.GetAwaiter().GetResult() : BuildCommon(null, out _);
        S.sNames.Clear();
        S.sNames.AddRange(names);
        Atlases.Register(a);
        return a;
    }

    // the common atlas painted ahead on a worker thread, taken by the next Register
    static Task<(Atlas atlas, List<string> names)>? sAhead;

    /// <summary>True while a painting started ahead waits for the next <see cref="Register"/>.</summary>
    internal static bool paintedAhead => Volatile.Read(ref sAhead) != null;

    /// <summary>
    /// Starts painting the common atlas on a worker thread, so the next <see cref="Register"/> of this
    /// process takes it ready (painting reads and writes nothing but its own pixels); a second call
    /// while one is pending does nothing. With a <paramref name="cacheFile"/> the pixels an earlier
    /// start painted are read from it instead, when it holds those of this build and layout; else they
    /// are painted and the file is written for the next start (<see cref="AtlasPixelCache"/>).
    /// </summary>
    public static void BuildAhead(string? cacheFile = null)
    {
        if (Volatile.Read(ref sAhead) != null) return;
        var painting = new Task<(Atlas, List<string>)>(() => BuildCommon(cacheFile, out _));
        if (Interlocked.CompareExchange(ref sAhead, painting, null) == null)
            painting.Start(TaskScheduler.Default);
    }

    internal sealed record Item(string name, int w, int h, int border, Action<PixelCanvas, int, int> paint);

    /// <summary>
    /// The common atlas and its sprite names: its pixels read from <paramref name="cacheFile"/> when
    /// that holds this build's painting of this layout (<paramref name="cached"/> true), else painted,
    /// and then written there when a file is given.
    /// </summary>
    internal static (Atlas atlas, List<string> names) BuildCommon(string? cacheFile, out bool cached)
    {
        // shelf packing, 2 pixels apart, the tallest first so a shelf's short sprites do not leave the room of a tall one empty
        var items = CommonItems().OrderByDescending(it => it.h).ToList();
        const int atlasW = 512, pad = 2;
        int x = pad, y = pad, rowH = 0;
        var placed = new List<(Item item, int x, int y)>();
        foreach (var it in items)
        {
            if (x + it.w + pad > atlasW) { x = pad; y += rowH + pad; rowH = 0; }
            placed.Add((it, x, y));
            x += it.w + pad;
            rowH = Math.Max(rowH, it.h);
        }
        // as tall as the rows: rounded up to a power of two it held a third more pixels than the sprites need,
        // and its pixels (with its grey copy) are among the few large arrays the start makes
        int atlasH = y + rowH + pad;
        byte[]? key = cacheFile != null ? AtlasPixelCache.Key(typeof(SampleAtlases), Layout(placed)) : null;
        Color32[]? pixels = null;
        if (cacheFile != null)
        {
            pixels = AtlasPixelCache.TryRead(cacheFile, key, atlasW, atlasH, out var refusal);
            if (refusal != null)
                Log.Info("the kept atlas " + cacheFile + " is refused (" + refusal + "): painted again");
        }
        cached = pixels != null;
        if (pixels == null)
        {
            var canvas = new PixelCanvas(atlasW, atlasH);
            // each sprite paints only its own cell, so the cells are painted on every core at once
            Parallel.For(0, placed.Count, i =>
            {
                var (it, px, py) = placed[i];
                it.paint(canvas.Cell(px, py, it.w, it.h), it.w, it.h);
            });
            pixels = canvas.pixels;
            if (cacheFile != null)
                AtlasPixelCache.Write(cacheFile, key, atlasW, atlasH, pixels);
        }
        var atlas = new Atlas(CommonAtlas, atlasW, atlasH, pixels);
        var names = new List<string>(placed.Count);
        foreach (var (it, px, py) in placed)
        {
            atlas.AddSprite(new AtlasSprite(it.name, px, py, it.w, it.h, it.border));
            names.Add(it.name);
        }
        return (atlas, names);
    }

    /// <summary>The sprites' names and places, one a line: with the painting code's build, what the kept pixels must have been painted for.</summary>
    static string Layout(List<(Item item, int x, int y)> placed)
    {
        var text = new System.Text.StringBuilder();
        foreach (var (it, px, py) in placed)
            text.Append(it.name).Append(' ').Append(px).Append(' ').Append(py).Append(' ')
                .Append(it.w).Append(' ').Append(it.h).Append(' ').Append(it.border).Append('\n');
        return text.ToString();
    }

    /// <summary>Every sprite of the common atlas with its size, border and painting, in the order they are packed.</summary>
    internal static List<Item> CommonItems()
    {
        var shadow = new Color32(20, 24, 32);
        var items = new List<Item>
        {
            new("white", 8, 8, 2, (c, w, h) => c.RoundRect(0, 0, w, h, 0, Color32.White, w, h)),
            new("panel_bg", 48, 48, 14, (c, w, h) => c.Panel(w, h, 10, 2, PanelEdge, new Color32(48, 58, 78), PanelFill)),
            new("panel_dark", 32, 32, 10, (c, w, h) => c.Panel(w, h, 7, 1, new Color32(60, 70, 90), new Color32(28, 34, 46), new Color32(24, 29, 40))),
            new("title_bar", 48, 24, 10, (c, w, h) => c.Panel(w, h, 8, 2, Gold, new Color32(92, 74, 40), new Color32(60, 48, 28))),
            new("frame", 32, 32, 10, (c, w, h) => c.Frame(w, h, 6, 2, Gold)),
            // the same ring in greys, tinted by its user: an item's frame in the colour of the item's quality, so it
            // matches the name beside it (a gold ring tinted would turn purple to red and blue to green)
            new("quality_frame", 32, 32, 10, (c, w, h) =>
            {
                c.Frame(w, h, 6, 2, new Color32(205, 205, 205));
                c.Frame(w, h, 6, 1, Color32.White);
            }),
            new("button_normal", 40, 28, 10, (c, w, h) => c.Panel(w, h, 8, 2, Gold, new Color32(86, 104, 136), new Color32(56, 68, 92))),
            // sunk well below the normal face, so a tab or choice shown in it reads apart from its neighbours at a glance
            new("button_pressed", 40, 28, 10, (c, w, h) => c.Panel(w, h, 8, 2, Gold, new Color32(28, 35, 50), new Color32(40, 50, 70))),
            new("button_disabled", 40, 28, 10, (c, w, h) => c.Panel(w, h, 8, 2, new Color32(96, 96, 96), new Color32(70, 70, 74), new Color32(54, 54, 58))),
            new("button_gold", 40, 28, 10, (c, w, h) => c.Panel(w, h, 8, 2, new Color32(255, 222, 140), new Color32(226, 186, 96), new Color32(170, 126, 52))),
            new("cell_bg", 64, 64, 12, (c, w, h) => c.Panel(w, h, 8, 2, new Color32(66, 78, 100), new Color32(30, 36, 50), new Color32(38, 46, 62))),
            new("progress_bg", 24, 16, 7, (c, w, h) => c.Panel(w, h, 7, 1, new Color32(16, 20, 26), shadow, new Color32(30, 36, 46))),
            new("progress_fill", 24, 16, 7, (c, w, h) => c.Panel(w, h, 7, 1, new Color32(120, 220, 120), new Color32(110, 210, 110), new Color32(46, 140, 60))),
            new("progress_fill_gold", 24, 16, 7, (c, w, h) => c.Panel(w, h, 7, 1, new Color32(255, 230, 150), new Color32(240, 200, 110), new Color32(180, 130, 50))),
            new("checkbox_off", 28, 28, 0, (c, w, h) => c.Panel(w, h, 5, 2, Gold, new Color32(30, 36, 50), new Color32(40, 48, 64))),
            new("checkbox_on", 28, 28, 0, (c, w, h) =>
            {
                c.Panel(w, h, 5, 2, Gold, new Color32(30, 36, 50), new Color32(40, 48, 64));
                c.Line(7, 14, 12, 20, 3.2f, Gold, w, h);
                c.Line(12, 20, 21, 8, 3.2f, Gold, w, h);
            }),
            new("check_mark", 28, 28, 0, (c, w, h) =>
            {
                c.Line(7, 14, 12, 20, 3.2f, Gold, w, h);
                c.Line(12, 20, 21, 8, 3.2f, Gold, w, h);
            }),
            new("slider_bg", 24, 10, 5, (c, w, h) => c.Panel(w, h, 5, 1, new Color32(16, 20, 26), shadow, new Color32(36, 42, 54))),
            new("slider_knob", 24, 24, 0, (c, w, h) =>
            {
                c.Circle(12, 12, 11, new Color32(120, 92, 40), w, h);
                c.Circle(12, 12, 9, Gold, w, h);
                c.Circle(10, 9, 3.5f, new Color32(255, 236, 180), w, h);
            }),
            // a cut gem in greys, tinted by its user: a learnt skill book's mark in the colour of the book's quality
            new("skill_chip", 16, 16, 0, (c, w, h) =>
            {
                c.Rhombus(8, 8, 7, 7, new Color32(150, 150, 150), w, h);
                c.Rhombus(8, 8, 5, 5, new Color32(225, 225, 225), w, h);
                c.Rhombus(7, 6, 2, 2, Color32.White, w, h);
            }),
            new("red_point", 16, 16, 0, (c, w, h) =>
            {
                c.Circle(8, 8, 7, new Color32(120, 20, 20), w, h);
                c.Circle(8, 8, 5.5f, new Color32(236, 56, 48), w, h);
            }),
            new("close", 28, 28, 0, (c, w, h) =>
            {
                c.Circle(14, 14, 13, new Color32(120, 44, 40), w, h);
                c.Ring(14, 14, 12, 2, Gold, w, h);
                c.Line(9, 9, 19, 19, 3, TextLight, w, h);
                c.Line(19, 9, 9, 19, 3, TextLight, w, h);
            }),
            new("arrow", 24, 24, 0, (c, w, h) =>
            {
                c.Line(12, 20, 12, 5, 4, Gold, w, h);
                c.Line(12, 4, 5, 11, 4, Gold, w, h);
                c.Line(12, 4, 19, 11, 4, Gold, w, h);
            }),
            new("cooldown_mask", 64, 64, 0, (c, w, h) => c.RoundRect(0, 0, w, h, 8, new Color32(0, 0, 0, 160), w, h)),
        };
        for (int q = 0; q < QualityColors.Length; q++)
        {
            var qc = QualityColors[q];
            items.Add(new Item("quality_" + q, 64, 64, 12, (c, w, h) =>
            {
                c.Frame(w, h, 8, 3, qc);
                c.Frame(w, h, 8, 1, PixelCanvas.Lerp(qc, Color32.White, 0.5f));
            }));
            items.Add(new Item("quality_bg_" + q, 64, 64, 12, (c, w, h) =>
                c.Panel(w, h, 8, 1, qc, PixelCanvas.Lerp(new Color32(30, 36, 50), qc, 0.35f), new Color32(30, 36, 50))));
        }
        items.Add(new Item("icon_sword", 48, 48, 0, (c, w, h) =>
        {
            c.Line(12, 36, 38, 10, 5, new Color32(200, 210, 224), w, h);
            c.Line(14, 34, 38, 10, 1.5f, Color32.White, w, h);
            c.Line(10, 28, 20, 38, 4, Gold, w, h);
            c.Line(7, 41, 13, 35, 4, new Color32(120, 80, 40), w, h);
        }));
        items.Add(new Item("icon_bow", 48, 48, 0, (c, w, h) =>
        {
            BowArc(c, 30, 24, 17, 18, 3.5f, new Color32(160, 108, 56), w, h);
            c.Line(30, 6, 30, 42, 1, new Color32(230, 230, 220), w, h);
            c.Line(8, 24, 38, 24, 1.5f, new Color32(200, 210, 224), w, h);
            c.Rhombus(40, 24, 4, 3, new Color32(200, 210, 224), w, h);
            c.Line(8, 24, 4, 20, 1.5f, Gold, w, h);
            c.Line(8, 24, 4, 28, 1.5f, Gold, w, h);
        }));
        items.Add(new Item("icon_staff", 48, 48, 0, (c, w, h) =>
        {
            c.Line(10, 42, 32, 14, 4, new Color32(140, 96, 52), w, h);
            c.Circle(34, 11, 7, new Color32(70, 120, 220), w, h);
            c.Circle(32, 9, 2.5f, new Color32(200, 225, 255), w, h);
        }));
        items.Add(new Item("icon_potion", 48, 48, 0, (c, w, h) =>
        {
            c.RoundRect(19, 6, 10, 12, 2, new Color32(180, 190, 200), w, h);
            c.Circle(24, 29, 13, new Color32(200, 210, 220), w, h);
            c.Circle(24, 29, 11, new Color32(214, 52, 62), w, h);
            c.Circle(20, 25, 3, new Color32(255, 170, 170), w, h);
        }));
        items.Add(new Item("icon_ring", 48, 48, 0, (c, w, h) =>
        {
            c.Ring(24, 27, 12, 5, Gold, w, h);
            c.Rhombus(24, 13, 6, 6, new Color32(90, 200, 240), w, h);
        }));
        items.Add(new Item("icon_armor", 48, 48, 0, (c, w, h) =>
        {
            c.RoundRect(12, 10, 24, 30, 6, new Color32(110, 124, 150), w, h);
            c.RoundRect(6, 10, 12, 10, 4, new Color32(140, 154, 180), w, h);
            c.RoundRect(30, 10, 12, 10, 4, new Color32(140, 154, 180), w, h);
            c.Line(24, 14, 24, 36, 2, Gold, w, h);
        }));
        items.Add(new Item("icon_gem", 48, 48, 0, (c, w, h) =>
        {
            c.Rhombus(24, 24, 14, 18, new Color32(60, 200, 150), w, h);
            c.Rhombus(21, 19, 5, 7, new Color32(190, 255, 230), w, h);
        }));
        items.Add(new Item("icon_coin", 48, 48, 0, (c, w, h) =>
        {
            c.Circle(24, 24, 16, new Color32(170, 128, 40), w, h);
            c.Circle(24, 24, 13, Gold, w, h);
            c.Ring(24, 24, 9, 2, new Color32(255, 230, 150), w, h);
        }));
        // the companions' own money: a silver coin struck with a green shield, told apart from gold at a glance
        items.Add(new Item("icon_companion_coin", 48, 48, 0, (c, w, h) =>
        {
            c.Circle(24, 24, 16, new Color32(110, 120, 136), w, h);
            c.Circle(24, 24, 13, new Color32(196, 204, 216), w, h);
            c.RoundRect(18, 15, 12, 12, 3, new Color32(70, 150, 110), w, h);
            c.Triangle(18, 25, 30, 25, 24, 33, new Color32(70, 150, 110), w, h);
            c.Line(24, 17, 24, 30, 1.5f, new Color32(230, 240, 235), w, h);
        }));
        items.Add(new Item("icon_diamond", 48, 48, 0, (c, w, h) =>
        {
            c.Rhombus(24, 24, 16, 16, new Color32(120, 200, 255), w, h);
            c.Rhombus(24, 20, 9, 8, new Color32(210, 240, 255), w, h);
        }));
        // head and shoulders: the picture of a person without a portrait of their own
        items.Add(new Item("icon_face", 48, 48, 0, (c, w, h) =>
        {
            c.RoundRect(8, 32, 32, 16, 8, new Color32(96, 112, 140), w, h);
            c.Circle(24, 20, 10, new Color32(222, 190, 150), w, h);
            c.RoundRect(13, 8, 22, 8, 4, new Color32(120, 90, 60), w, h);
        }));
        // a paw print: the picture of a beast or monster without a portrait of its own
        items.Add(new Item("icon_paw", 48, 48, 0, (c, w, h) =>
        {
            var paw = new Color32(200, 170, 130);
            c.Circle(24, 31, 10, paw, w, h);
            c.Circle(12, 20, 4.5f, paw, w, h);
            c.Circle(19, 12, 4.5f, paw, w, h);
            c.Circle(29, 12, 4.5f, paw, w, h);
            c.Circle(36, 20, 4.5f, paw, w, h);
        }));
        // a five-pointed star: the picture of a star stone without one of its own
        items.Add(new Item("icon_star", 48, 48, 0, (c, w, h) =>
        {
            var rim = new Color32(150, 110, 40);
            var p = new (float x, float y)[5];
            for (int i = 0; i < 5; i++)
            {
                float a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
                p[i] = (24 + 19 * MathF.Cos(a), 26 + 19 * MathF.Sin(a));
            }
            for (int i = 0; i < 5; i++)
            {
                var (x0, y0) = p[i];
                var (x1, y1) = p[(i + 2) % 5];
                c.Line(x0, y0, x1, y1, 5, rim, w, h);
                c.Line(x0, y0, x1, y1, 3, Gold, w, h);
            }
            c.Circle(24, 27, 7, Gold, w, h);
            c.Circle(22, 24, 2.5f, new Color32(255, 240, 190), w, h);
        }));
        // a chest with a gold lock plate: a box of rewards
        items.Add(new Item("icon_chest", 48, 48, 0, (c, w, h) => ChestBox(c, new Color32(160, 104, 58), new Color32(140, 90, 50), Gold, w, h)));
        // a padlock: a place not open yet
        items.Add(new Item("icon_lock", 48, 48, 0, (c, w, h) =>
        {
            c.Ring(24, 19, 10, 4, new Color32(170, 176, 190), w, h);
            c.RoundRect(10, 20, 28, 22, 4, new Color32(150, 110, 40), w, h);
            c.RoundRect(12, 22, 24, 18, 3, Gold, w, h);
            c.Circle(24, 29, 3.5f, new Color32(60, 44, 20), w, h);
            c.Line(24, 30, 24, 36, 2.5f, new Color32(60, 44, 20), w, h);
        }));
        items.Add(new Item("icon_scroll", 48, 48, 0, (c, w, h) =>
        {
            c.RoundRect(10, 10, 28, 28, 3, new Color32(226, 208, 160), w, h);
            c.RoundRect(8, 8, 32, 6, 3, new Color32(170, 130, 80), w, h);
            c.RoundRect(8, 34, 32, 6, 3, new Color32(170, 130, 80), w, h);
            c.Line(15, 20, 33, 20, 1.5f, new Color32(120, 90, 60), w, h);
            c.Line(15, 26, 30, 26, 1.5f, new Color32(120, 90, 60), w, h);
        }));

        // the pictures of places: a crypt's gate and a wood
        items.Add(new Item("dungeon_crypt", 48, 48, 0, (c, w, h) =>
        {
            c.RoundRect(0, 0, 48, 48, 6, new Color32(34, 30, 44), w, h);
            c.RoundRect(8, 14, 32, 34, 14, new Color32(110, 104, 120), w, h);
            c.RoundRect(14, 20, 20, 28, 10, new Color32(16, 14, 22), w, h);
            c.Circle(24, 10, 4, new Color32(150, 220, 200), w, h);
            c.Line(4, 46, 44, 46, 3, new Color32(80, 74, 90), w, h);
        }));
        items.Add(new Item("dungeon_woods", 48, 48, 0, (c, w, h) =>
        {
            c.RoundRect(0, 0, 48, 48, 6, new Color32(30, 50, 40), w, h);
            foreach (var (x, r) in new[] { (12f, 10f), (26f, 13f), (38f, 9f) })
            {
                c.Line(x, 46, x, 30, 3, new Color32(100, 70, 40), w, h);
                c.Circle(x, 30 - r * 0.8f, r, new Color32(60, 130, 70), w, h);
            }
        }));
        AddPortraits(items);
        AddScenePictures(items);
        AddChestPictures(items);
        AddBoxPictures(items);
        AddGoodsPictures(items);
        AddWarePictures(items);
        AddMarkPictures(items);
        AddRiftPictures(items);
        AddSuitPictures(items);
        AddGearPieces(items);
        return items;
    }
}
