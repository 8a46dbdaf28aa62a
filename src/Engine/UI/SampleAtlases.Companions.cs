/*
 * Adds the companions' heads, the class and ability pictures and the fighting-style marks to an
 * item list. Rows of CompanionHeads carry their own colours and emblem number, while the other
 * pictures are matched to colours and emblems by their index in the arrays. Each painter captures
 * the values it needs and draws through Backdrop, Hero and Emblem or directly on the canvas.
 */
namespace Engine.UI;

public static partial class SampleAtlases
{
    /// <summary>The sample world's companions by head picture: cloak colour, trim colour and the emblem's kind.</summary>
    public static readonly (string name, Color32 cloth, Color32 trim, int emblem)[] CompanionHeads =
    [
        ("ent_head_1", new Color32(70, 90, 150), new Color32(230, 220, 160), 3),
        ("ent_head_2", new Color32(110, 70, 160), new Color32(240, 200, 90), 1),
        ("ent_head_3", new Color32(50, 110, 60), new Color32(170, 120, 70), 2),
        ("ent_head_4", new Color32(140, 80, 40), new Color32(200, 200, 210), 0),
        ("ent_head_5", new Color32(170, 150, 60), new Color32(250, 250, 250), 0),
        ("ent_head_6", new Color32(60, 40, 80), new Color32(200, 120, 220), 4),
        ("ent_head_7", new Color32(70, 120, 110), new Color32(210, 180, 110), 2),
    ];

    /// <summary>The companion classes' pictures and their abilities' pictures, by the names the class rows give.</summary>
    public static readonly string[] CompanionClassIcons = ["class_1", "class_2", "class_3"], CompanionAbilityIcons = ["ability_1", "ability_2", "ability_3"];

    /// <summary>The marks of a companion's way of fighting: melee, assassin, support.</summary>
    public static readonly string[] CompanionTypeIcons = ["Icon_Combat", "Icon_cisha", "Icon_fuzhu"];

    /// <summary>
    /// Indexed in step with CompanionClassIcons and CompanionAbilityIcons, so the three arrays need
    /// matching lengths: a fourth class icon without a colour here would run past the end.
    /// </summary>
    static readonly Color32[] ClassColours = [new Color32(90, 120, 190), new Color32(190, 80, 60), new Color32(130, 90, 190)];

    /// <summary>Every companion's head, its class and ability pictures and the fighting-type marks.</summary>
    static void AddCompanionPictures(List<Item> items)
    {
        foreach (var (name, cloth, trim, emblem) in CompanionHeads)
            items.Add(new Item(name, 48, 48, 0, (c, w, h) =>
            {
                // Just over half way to slate: ent_head_1's cloth (70, 90, 150) becomes (48, 59,
                // 92), darker than the cloth colour handed to Hero.
                Backdrop(c, w, h, PixelCanvas.Lerp(cloth, new Color32(30, 34, 44), 0.55f));
                Hero(c, 24, 20, 9, cloth, trim, w, h);
                Emblem(c, emblem, 38, 37, 5, trim, w, h);
            }));
        for (int i = 0; i < CompanionClassIcons.Length; i++)
        {
            var col = ClassColours[i];
            // The first class takes emblem 3, the second emblem 0 and any later one emblem 1. Both
            // col and kind are declared inside the loop, so each painter keeps its own; i is one
            // counter shared by all passes.
            int kind = i == 0 ? 3 : i == 1 ? 0 : 1;
            items.Add(new Item(CompanionClassIcons[i], 32, 32, 0, (c, w, h) =>
            {
                Backdrop(c, w, h, PixelCanvas.Lerp(col, new Color32(20, 24, 34), 0.5f));
                Emblem(c, kind, 16, 16, 8, new Color32(240, 230, 200), w, h);
            }));
            items.Add(new Item(CompanionAbilityIcons[i], 32, 32, 0, (c, w, h) =>
            {
                c.RoundRect(1, 1, 30, 30, 6, new Color32(26, 30, 40), w, h);
                c.RoundRect(3, 3, 26, 26, 5, col, w, h);
                // The pale disc gives the dark emblem something to stand out from.
                c.Circle(16, 16, 8, PixelCanvas.Lerp(col, new Color32(255, 255, 255), 0.6f), w, h);
                Emblem(c, kind, 16, 16, 6, new Color32(40, 40, 50), w, h);
            }));
        }
        var typeCols = new[] { new Color32(210, 90, 60), new Color32(150, 80, 200), new Color32(80, 180, 110) };
        for (int i = 0; i < CompanionTypeIcons.Length; i++)
        {
            var col = typeCols[i];
            // Icon_Combat gets emblem 0, Icon_cisha 4 and Icon_fuzhu 1.
            int kind = i == 0 ? 0 : i == 1 ? 4 : 1;
            items.Add(new Item(CompanionTypeIcons[i], 28, 28, 0, (c, w, h) =>
            {
                c.Circle(14, 14, 13, new Color32(26, 30, 40), w, h);
                c.Circle(14, 14, 11, col, w, h);
                Emblem(c, kind, 14, 14, 7, new Color32(250, 245, 230), w, h);
            }));
        }
    }
}
