/*
 * Holds tables that tie picture names to a shape and colours, and turns their rows into painted 48
 * by 48 items. AddWarePictures walks the tables, some row by row and some by combining two tables
 * through numbers that start at one, and adds an Item whose painter closes over that row's values.
 * Many painters hand over to PaintGood, and a pet's whistle then gets its medallion from
 * PaintWhistleSign. PaintWare draws one shape per switch case from a body, a trim, a dark and a
 * light colour. In the drawing code later calls cover earlier ones, so the order of calls within a
 * shape is part of the picture.
 */
namespace Engine.UI;

public static partial class SampleAtlases
{
    /// <summary>
    /// The casts narrow each channel to a byte, so arguments must stay within 0 to 255; in an
    /// unchecked context 256 would become 0 without an error. The colour tables call this while the
    /// class's static fields are being set up. It reads no field, so their result does not depend
    /// on the order in which those fields are initialised.
    /// </summary>
    static Color32 C(int r, int g, int b) => new((byte)r, (byte)g, (byte)b);

    /// <summary>
    /// The pictures of the items the bag, the rewards and the growth windows show beside the goods the shops offer,
    /// by the names their item rows give: the shape and its two colours (body and trim).
    /// </summary>
    public static readonly (string name, GoodShape shape, Color32 body, Color32 trim)[] Wares =
    [
        // moneys, points and tickets
        ("item_4", GoodShape.Essence, C(90, 200, 110), C(230, 255, 200)),
        ("icon_guild_points", GoodShape.Medal, C(70, 120, 200), C(214, 176, 92)),
        ("item_35", GoodShape.Ticket, C(222, 196, 130), C(150, 60, 50)),
        ("item_trove_token", GoodShape.Medal, C(214, 176, 92), C(120, 40, 60)),
        ("item_43", GoodShape.Medal, C(170, 160, 200), C(70, 50, 120)),
        ("item_26", GoodShape.Essence, C(250, 220, 120), C(255, 255, 230)),
        ("item_30007", GoodShape.Ticket, C(200, 210, 230), C(80, 150, 240)),
        ("item_1831", GoodShape.Sack, C(140, 100, 60), C(96, 200, 96)),
        // weapons
        ("item_10104", GoodShape.Blade, C(200, 208, 220), C(214, 176, 92)),
        ("item_10301", GoodShape.Blade, C(210, 216, 230), C(80, 150, 240)),
        ("item_10602", GoodShape.Blade, C(250, 170, 100), C(230, 80, 40)),
        ("item_10603", GoodShape.Greatsword, C(230, 220, 200), C(240, 150, 50)),
        ("item_10401", GoodShape.Greatsword, C(190, 190, 204), C(176, 96, 230)),
        ("item_10501", GoodShape.Greatsword, C(255, 220, 140), C(240, 120, 40)),
        // jewellery and the pieces of the high sets
        ("item_11006", GoodShape.Earrings, C(200, 120, 70), C(96, 200, 96)),
        ("item_11007", GoodShape.Amulet, C(200, 120, 70), C(96, 200, 96)),
        ("item_11008", GoodShape.Bracelet, C(200, 120, 70), C(96, 200, 96)),
        ("item_11009", GoodShape.Badge, C(206, 176, 112), C(96, 200, 96)),
        ("item_11010", GoodShape.Ring, C(200, 120, 70), C(96, 200, 96)),
        ("item_11011", GoodShape.Badge, C(200, 120, 70), C(96, 200, 96)),
        ("item_12021", GoodShape.Crown, C(250, 210, 110), C(230, 64, 64)),
        ("item_12031", GoodShape.HornedHelm, C(96, 70, 120), C(230, 64, 64)),
        ("ring_ember", GoodShape.Ring, C(214, 176, 92), C(240, 90, 40)),
        ("ring_frost", GoodShape.Ring, C(196, 204, 216), C(120, 200, 250)),
        ("ring_storm", GoodShape.Ring, C(150, 140, 200), C(250, 240, 120)),
        ("ring_void", GoodShape.Ring, C(80, 70, 100), C(190, 110, 250)),
        // stones, dusts and fragments
        ("item_20003", GoodShape.StarStone, C(96, 150, 110), C(230, 255, 230)),
        ("item_20041", GoodShape.Fragment, C(250, 200, 110), C(255, 240, 200)),
        ("item_20042", GoodShape.Fragment, C(130, 90, 170), C(230, 200, 255)),
        ("item_80001", GoodShape.Fragment, C(255, 150, 70), C(255, 230, 150)),
        ("item_20012", GoodShape.Seal, C(250, 214, 120), C(255, 250, 220)),
        ("item_20013", GoodShape.Seal, C(120, 40, 60), C(230, 64, 64)),
        ("item_20025", GoodShape.Seal, C(120, 130, 160), C(214, 176, 92)),
        ("item_20014", GoodShape.Dust, C(110, 120, 230), C(230, 230, 255)),
        ("item_20031", GoodShape.Dust, C(170, 140, 220), C(240, 230, 255)),
        ("item_20015", GoodShape.Orb, C(120, 90, 230), C(230, 210, 255)),
        ("item_20016", GoodShape.Tonic, C(120, 200, 230), C(240, 250, 255)),
        ("item_20019", GoodShape.Shard, C(200, 120, 230), C(255, 220, 255)),
        ("icon_starcraft_piece", GoodShape.Shard, C(90, 130, 220), C(220, 230, 255)),
        ("icon_star_shard", GoodShape.Shard, C(240, 200, 90), C(255, 245, 200)),
        ("item_20023", GoodShape.Crystal, C(240, 150, 200), C(255, 230, 245)),
        ("item_20093", GoodShape.Crystal, C(90, 200, 220), C(230, 255, 255)),
        ("item_20094", GoodShape.Crystal, C(60, 90, 200), C(200, 220, 255)),
        ("item_20030", GoodShape.Essence, C(230, 90, 60), C(255, 200, 150)),
        ("item_21090", GoodShape.Essence, C(150, 110, 240), C(230, 220, 255)),
        ("item_7", GoodShape.Stone, C(110, 120, 150), C(90, 200, 240)),
        ("item_41001", GoodShape.Stone, C(140, 130, 120), C(96, 200, 96)),
        ("item_41002", GoodShape.Stone, C(130, 126, 130), C(80, 150, 240)),
        ("item_41003", GoodShape.Stone, C(120, 110, 130), C(176, 96, 230)),
        ("item_40001", GoodShape.Gem, C(220, 50, 60), C(255, 200, 200)),
        ("item_40002", GoodShape.Gem, C(60, 100, 230), C(200, 220, 255)),
        ("item_40003", GoodShape.Gem, C(40, 190, 100), C(200, 255, 220)),
        ("item_40004", GoodShape.Gem, C(240, 190, 60), C(255, 240, 190)),
        // the ten kinds of dimensity stone, one colour each
        ("item_dimensity_1", GoodShape.Stone, C(230, 100, 50), C(255, 210, 150)),
        ("item_dimensity_2", GoodShape.Stone, C(120, 190, 240), C(235, 245, 255)),
        ("item_dimensity_3", GoodShape.Stone, C(140, 120, 230), C(250, 240, 130)),
        ("item_dimensity_4", GoodShape.Stone, C(150, 140, 120), C(90, 70, 50)),
        ("item_dimensity_5", GoodShape.Stone, C(120, 210, 170), C(240, 255, 250)),
        ("item_dimensity_6", GoodShape.Stone, C(90, 150, 60), C(200, 90, 90)),
        ("item_dimensity_7", GoodShape.Stone, C(60, 130, 210), C(160, 230, 240)),
        ("item_dimensity_8", GoodShape.Stone, C(120, 80, 150), C(240, 150, 90)),
        ("item_dimensity_9", GoodShape.Stone, C(250, 200, 110), C(255, 250, 220)),
        ("item_dimensity_10", GoodShape.Stone, C(60, 50, 80), C(200, 120, 255)),
        // star souls, star stones, starrocks and the infinity stones
        ("item_70001", GoodShape.StarStone, C(220, 70, 60), C(255, 220, 150)),
        ("item_70002", GoodShape.StarStone, C(90, 110, 150), C(220, 230, 255)),
        ("item_70003", GoodShape.StarStone, C(230, 120, 170), C(255, 235, 245)),
        ("item_70004", GoodShape.StarStone, C(100, 70, 130), C(255, 200, 120)),
        ("item_70005", GoodShape.StarStone, C(90, 190, 170), C(235, 255, 250)),
        ("item_70006", GoodShape.StarStone, C(240, 130, 50), C(255, 230, 170)),
        ("item_71001", GoodShape.StarGem, C(220, 60, 60), C(255, 210, 200)),
        ("item_71002", GoodShape.StarGem, C(70, 120, 230), C(210, 230, 255)),
        ("item_71003", GoodShape.StarGem, C(240, 196, 70), C(255, 245, 200)),
        ("item_71004", GoodShape.StarGem, C(80, 190, 80), C(220, 255, 210)),
        ("item_71005", GoodShape.StarGem, C(40, 150, 120), C(190, 250, 230)),
        ("item_71006", GoodShape.StarGem, C(230, 140, 40), C(255, 225, 160)),
        ("item_71007", GoodShape.StarGem, C(226, 230, 236), C(150, 170, 200)),
        ("item_71008", GoodShape.StarGem, C(160, 90, 220), C(240, 215, 255)),
        ("item_71009", GoodShape.StarGem, C(170, 178, 190), C(250, 252, 255)),
        ("item_71101", GoodShape.Ore, C(120, 116, 130), C(200, 200, 230)),
        ("item_71102", GoodShape.Ore, C(110, 100, 120), C(250, 230, 120)),
        ("item_71103", GoodShape.Ore, C(96, 104, 120), C(120, 220, 250)),
        ("item_71104", GoodShape.Ore, C(120, 90, 80), C(255, 160, 80)),
        ("item_71105", GoodShape.Ore, C(104, 100, 96), C(170, 166, 160)),
        ("item_72001", GoodShape.Orb, C(220, 60, 80), C(255, 210, 220)),
        ("item_72002", GoodShape.Orb, C(90, 200, 120), C(220, 255, 230)),
        ("item_72003", GoodShape.Orb, C(70, 110, 230), C(210, 225, 255)),
        ("item_72004", GoodShape.Orb, C(170, 120, 130), C(240, 220, 225)),
        // draughts, packs, incense and scrolls
        ("item_1000", GoodShape.Potion, C(240, 200, 60), C(255, 245, 190)),
        ("item_1001", GoodShape.Tonic, C(240, 180, 40), C(255, 240, 180)),
        ("item_1002", GoodShape.BigPotion, C(250, 160, 30), C(255, 230, 160)),
        ("item_23022", GoodShape.Sack, C(200, 170, 110), C(250, 230, 120)),
        ("item_23023", GoodShape.Sack, C(180, 140, 90), C(250, 200, 60)),
        ("item_23024", GoodShape.Sack, C(160, 110, 70), C(255, 150, 40)),
        ("item_51097", GoodShape.Tonic, C(240, 120, 170), C(255, 220, 235)),
        ("item_30008", GoodShape.Incense, C(160, 110, 200), C(230, 220, 250)),
        ("item_30009", GoodShape.Incense, C(200, 120, 60), C(255, 220, 150)),
        ("item_70007", GoodShape.Scroll, C(240, 232, 196), C(250, 210, 110)),
        ("item_70008", GoodShape.Scroll, C(236, 222, 176), C(240, 150, 50)),
        ("item_70009", GoodShape.Scroll, C(230, 212, 160), C(230, 64, 64)),
        ("item_5016", GoodShape.Scroll, C(226, 208, 160), C(176, 96, 230)),
        ("item_5017", GoodShape.Scroll, C(220, 200, 150), C(240, 150, 50)),
        ("item_20032", GoodShape.Book, C(120, 40, 40), C(214, 176, 92)),
        ("item_51101", GoodShape.Book, C(60, 110, 70), C(200, 230, 160)),
        ("item_51102", GoodShape.Book, C(70, 90, 140), C(200, 210, 240)),
        ("item_51103", GoodShape.Book, C(150, 60, 40), C(250, 170, 90)),
        // marks, feathers, wings and titles
        ("item_20033", GoodShape.Badge, C(190, 190, 204), C(230, 64, 64)),
        ("item_20027", GoodShape.Tablet, C(110, 150, 120), C(230, 240, 235)),
        ("item_20018", GoodShape.Horn, C(200, 170, 130), C(120, 80, 44)),
        ("item_20021", GoodShape.Feather, C(240, 240, 250), C(120, 180, 240)),
        ("item_20022", GoodShape.Treat, C(236, 222, 190), C(200, 140, 80)),
        ("item_52001", GoodShape.Wings, C(240, 240, 250), C(120, 180, 240)),
        ("item_54001", GoodShape.Banner, C(150, 50, 50), C(214, 176, 92)),
        ("item_54002", GoodShape.Banner, C(70, 60, 100), C(150, 220, 200)),
        // the wings beyond the feather wings, each in its own plumage
        ("item_602", GoodShape.Wings, C(120, 130, 200), C(250, 240, 120)),
        ("item_603", GoodShape.Wings, C(255, 236, 170), C(250, 170, 60)),
        ("item_801", GoodShape.Wings, C(240, 110, 60), C(255, 220, 120)),
        ("item_802", GoodShape.Wings, C(170, 220, 250), C(90, 150, 220)),
        ("item_803", GoodShape.Wings, C(120, 200, 110), C(230, 250, 200)),
        ("item_4301", GoodShape.Feather, C(236, 226, 200), C(200, 150, 80)),
        ("item_52102", GoodShape.WingToken, C(150, 210, 250), C(230, 245, 255)),
        ("item_52103", GoodShape.WingToken, C(110, 200, 100), C(230, 250, 190)),
        // the guild's horn and rename card, the gem family's shard, crystal and setting stone, and the three essences
        ("item_20028", GoodShape.Horn, C(214, 176, 92), C(150, 60, 50)),
        ("item_20029", GoodShape.Ticket, C(214, 200, 160), C(70, 120, 200)),
        ("item_14016", GoodShape.Shard, C(70, 200, 180), C(220, 255, 246)),
        ("item_14015", GoodShape.Crystal, C(70, 200, 180), C(220, 255, 246)),
        ("item_70026", GoodShape.Stone, C(120, 126, 140), C(70, 200, 180)),
        ("item_1006", GoodShape.Essence, C(130, 150, 180), C(230, 240, 255)),
        ("item_500", GoodShape.Essence, C(220, 170, 60), C(255, 240, 200)),
        ("item_501", GoodShape.Essence, C(210, 80, 70), C(255, 210, 190)),
        // a rift's ticket and the founder's own greatsword
        ("item_20903", GoodShape.Ticket, C(140, 200, 230), C(70, 60, 150)),
        ("item_4254", GoodShape.Greatsword, C(236, 226, 200), C(214, 176, 92)),
        // mounts, their gear and the pets' whistles
        ("item_3012", GoodShape.MountToken, C(240, 150, 50), C(255, 220, 120)),
        ("item_60006", GoodShape.MountToken, C(60, 56, 90), C(200, 190, 240)),
        ("item_50001", GoodShape.MountToken, C(150, 100, 60), C(230, 200, 150)),
        ("item_50101", GoodShape.MountToken, C(230, 90, 50), C(255, 200, 110)),
        ("item_50102", GoodShape.MountToken, C(120, 190, 240), C(235, 245, 255)),
        ("item_50103", GoodShape.MountToken, C(110, 90, 140), C(220, 200, 240)),
        ("item_50201", GoodShape.Saddle, C(150, 100, 60), C(200, 170, 120)),
        ("item_50202", GoodShape.Saddle, C(130, 90, 60), C(190, 194, 206)),
        ("item_50203", GoodShape.Saddle, C(150, 96, 60), C(250, 210, 110)),
        ("item_50211", GoodShape.Horseshoe, C(130, 134, 146), C(90, 94, 104)),
        ("item_50212", GoodShape.Horseshoe, C(190, 196, 210), C(120, 126, 140)),
        ("item_50241", GoodShape.Reins, C(170, 140, 96), C(120, 96, 60)),
        ("item_50242", GoodShape.Reins, C(120, 84, 56), C(220, 224, 236)),
        ("item_50243", GoodShape.Reins, C(120, 60, 50), C(250, 210, 110)),
        ("item_50213", GoodShape.Horseshoe, C(170, 176, 190), C(90, 200, 240)),
        ("item_50221", GoodShape.Headpiece, C(170, 140, 110), C(120, 90, 60)),
        ("item_50222", GoodShape.Headpiece, C(200, 140, 70), C(240, 200, 130)),
        ("item_50223", GoodShape.Headpiece, C(190, 196, 210), C(250, 210, 110)),
        ("item_50231", GoodShape.Barding, C(170, 150, 120), C(120, 96, 70)),
        ("item_50232", GoodShape.Barding, C(110, 140, 130), C(200, 220, 210)),
        ("item_50233", GoodShape.Barding, C(170, 176, 190), C(250, 210, 110)),
        ("item_50251", GoodShape.Stirrups, C(150, 110, 70), C(110, 76, 44)),
        ("item_50252", GoodShape.Stirrups, C(210, 170, 90), C(150, 110, 50)),
        ("item_50253", GoodShape.Stirrups, C(200, 206, 220), C(90, 200, 240)),
    ];

    /// <summary>The sign on a pet whistle's medallion, so each pet's whistle reads as its own.</summary>
    public enum WhistleSign { Fox, Owl, Flame, Hare, Bolt, Shell }

    /// <summary>The pets' whistles: the whistle in its colours with the pet's sign on a medallion hung below it.</summary>
    public static readonly (string name, WhistleSign sign, Color32 body, Color32 trim)[] PetWhistles =
    [
        ("item_51001", WhistleSign.Fox, C(230, 140, 70), C(250, 240, 220)),
        ("item_51002", WhistleSign.Owl, C(160, 130, 100), C(250, 230, 170)),
        ("item_51003", WhistleSign.Flame, C(230, 80, 50), C(255, 200, 120)),
        ("item_51004", WhistleSign.Hare, C(150, 200, 240), C(255, 255, 255)),
        ("item_51005", WhistleSign.Bolt, C(120, 110, 200), C(250, 240, 130)),
        ("item_51006", WhistleSign.Shell, C(70, 170, 120), C(210, 250, 220)),
    ];

    /// <summary>
    /// Draws over a whistle that is already on the canvas: first the cord, then the disc, then the
    /// sign in the body colour on the trim colour. The switch has no default, so a WhistleSign
    /// added without a case here gets a blank medallion.
    /// </summary>
    static void PaintWhistleSign(PixelCanvas c, int w, int h, WhistleSign sign, Color32 body, Color32 trim)
    {
        var dark = new Color32(40, 34, 30);
        // The medallion's centre. The signs are placed by offsets from it, so changing these two
        // numbers moves disc and sign together, while the cord's upper end stays fixed at (30,
        // 30). With the rim's radius of 8.5 the medallion reaches x = 43.5 and y = 46.5, which is
        // still inside the 48 square.
        const float X = 35, Y = 38;
        // The cord ends at (35, 31), inside the disc whose rim starts at y = 29.5. Drawing it
        // first lets the disc cover that end.
        c.Line(30, 30, X, Y - 7, 1.5f, trim, w, h);
        // The dark disc is one unit larger in radius than the trim disc above it, which leaves a
        // thin dark rim.
        c.Circle(X, Y, 8.5f, dark, w, h);
        c.Circle(X, Y, 7.5f, trim, w, h);
        switch (sign)
        {
            // The two ears come first and the face, a triangle narrowing to a chin at Y + 6,
            // overlaps their inner corners. The nose goes last because it sits on the chin.
            case WhistleSign.Fox:
                c.Triangle(X - 6, Y - 5, X - 2, Y - 2, X - 5, Y + 1, body, w, h);
                c.Triangle(X + 6, Y - 5, X + 2, Y - 2, X + 5, Y + 1, body, w, h);
                c.Triangle(X - 5, Y - 2, X + 5, Y - 2, X, Y + 6, body, w, h);
                c.Circle(X, Y + 5, 1.2f, dark, w, h);
                break;
            case WhistleSign.Owl:
                c.Circle(X - 3, Y, 3, body, w, h);
                c.Circle(X + 3, Y, 3, body, w, h);
                c.Circle(X - 3, Y, 1.3f, dark, w, h);
                c.Circle(X + 3, Y, 1.3f, dark, w, h);
                c.Triangle(X - 1.2f, Y + 2, X + 1.2f, Y + 2, X, Y + 5, dark, w, h);
                break;
            // A pointed triangle and a round base merge into one drop since both use the body
            // colour. The heart has a fixed yellow, so it does not follow the row's colours, and
            // it has to be drawn after both.
            case WhistleSign.Flame:
                c.Triangle(X - 5, Y + 5, X + 5, Y + 5, X, Y - 6, body, w, h);
                c.Circle(X, Y + 3, 4.5f, body, w, h);
                c.Triangle(X - 2, Y + 5, X + 2, Y + 5, X, Y - 1, new Color32(255, 220, 110), w, h);
                break;
            // The ears run from Y - 7 to Y + 1 and the head's top is at Y - 0.5, so they overlap
            // and no gap shows between them.
            case WhistleSign.Hare:
                c.RoundRect(X - 4, Y - 7, 3, 8, 1.5f, body, w, h);
                c.RoundRect(X + 1, Y - 7, 3, 8, 1.5f, body, w, h);
                c.Circle(X, Y + 3, 3.5f, body, w, h);
                break;
            // Three strokes share their end points, (X - 2, Y) and (X + 2, Y), to form one
            // unbroken zigzag. Move a shared point in both strokes or the bolt comes apart.
            case WhistleSign.Bolt:
                c.Line(X + 3, Y - 6, X - 2, Y, 2.2f, body, w, h);
                c.Line(X - 2, Y, X + 2, Y, 2.2f, body, w, h);
                c.Line(X + 2, Y, X - 3, Y + 6, 2.2f, body, w, h);
                break;
            case WhistleSign.Shell:
                c.Circle(X, Y, 5.5f, body, w, h);
                c.Rhombus(X, Y, 2.5f, 2.5f, dark, w, h);
                c.Circle(X, Y, 1.5f, body, w, h);
                break;
        }
    }

    /// <summary>The gems set into the gear's sockets, by the names their rows give: ruby, sapphire, emerald, topaz and the blade's topaz.</summary>
    public static readonly (string name, Color32 body, Color32 trim)[] SocketGems =
    [
        ("gem_1", C(210, 40, 60), C(255, 200, 200)),
        ("gem_2", C(50, 90, 220), C(200, 220, 255)),
        ("gem_3", C(40, 180, 90), C(200, 255, 220)),
        ("gem_4", C(236, 180, 50), C(255, 240, 190)),
        ("gem_5", C(236, 150, 40), C(230, 230, 240)),
    ];

    /// <summary>The outfits of the wardrobe, by the names their rows give, each robe in its own colours.</summary>
    public static readonly (string name, Color32 body, Color32 trim)[] Dresses =
    [
        ("dress_1", C(220, 70, 70), C(250, 210, 110)),
        ("dress_2", C(70, 80, 160), C(220, 230, 255)),
        ("dress_3", C(130, 136, 150), C(214, 176, 92)),
        ("dress_4", C(110, 100, 96), C(200, 120, 80)),
        ("dress_5", C(40, 50, 110), C(250, 240, 160)),
        ("dress_6", C(70, 130, 70), C(200, 170, 110)),
    ];

    /// <summary>The shape of each place of a mount's gear (saddle, shoes, headpiece, barding, reins, stirrups), by the place's number less one.</summary>
    public static readonly GoodShape[] MountGearShapes = [GoodShape.Saddle, GoodShape.Horseshoe, GoodShape.Headpiece, GoodShape.Barding, GoodShape.Reins, GoodShape.Stirrups];
    /// <summary>The body of a mount's gear by its grade less one: leather, iron, gilded.</summary>
    static readonly Color32[] MountGearBodies = [C(150, 104, 64), C(170, 176, 190), C(226, 186, 96)];

    /// <summary>The shape of each slot of the god and devil gear (head, body, shoulders, boots, weapon, earrings, necklace, bracelet, badge, ring), by the slot's number less one.</summary>
    static readonly GoodShape[] HighSlotShapes =
        [GoodShape.Helm, GoodShape.Mail, GoodShape.Pauldrons, GoodShape.Boots, GoodShape.Blade, GoodShape.Earrings, GoodShape.Amulet, GoodShape.Bracelet, GoodShape.Badge, GoodShape.Ring];

    /// <summary>The shape of each part of a companion's gear (helm, armour, gloves, boots, belt, cloak, ring, amulet), by the part's number less one.</summary>
    static readonly GoodShape[] CompanionGearShapes =
        [GoodShape.Helm, GoodShape.Mail, GoodShape.Gloves, GoodShape.Boots, GoodShape.Belt, GoodShape.Cloak, GoodShape.Ring, GoodShape.Amulet];
    /// <summary>The colours of each companion class's gear (guardian, striker, mystic), by the class less one.</summary>
    static readonly (Color32 body, Color32 trim)[] CompanionGearColours =
        [(C(116, 130, 156), C(214, 176, 92)), (C(170, 70, 60), C(210, 214, 224)), (C(110, 80, 160), C(110, 220, 200))];

    /// <summary>The angel swords' pictures by the profession column their row gives (one, three, six, nine) and its stage (angel, seraph).</summary>
    static readonly (int column, GoodShape shape)[] AngelSwordShapes =
        [(1, GoodShape.Blade), (3, GoodShape.Bow), (6, GoodShape.Staff), (9, GoodShape.Greatsword)];
    /// <summary>
    /// Indexed by stage less one, and its length sets how many stages are made for each column
    /// above: four columns by two stages give eight pictures.
    /// </summary>
    static readonly (Color32 body, Color32 trim)[] AngelSwordStages = [(C(236, 240, 250), C(120, 190, 250)), (C(255, 214, 120), C(250, 120, 60))];

    /// <summary>The pictures of the cards, plans and bundles the recharge offers beside its diamonds, by the names their rows give.</summary>
    public static readonly (string name, GoodShape shape, Color32 body, Color32 trim)[] ChargeOffers =
    [
        ("charge_9", GoodShape.Card, C(190, 196, 210), C(60, 90, 150)),
        ("charge_10", GoodShape.Card, C(240, 190, 80), C(150, 40, 50)),
        ("charge_101", GoodShape.Scroll, C(230, 214, 170), C(240, 150, 50)),
        ("charge_201", GoodShape.Sack, C(170, 130, 80), C(96, 200, 96)),
        ("charge_202", GoodShape.Sack, C(140, 100, 70), C(80, 150, 240)),
        ("charge_203", GoodShape.Sack, C(150, 60, 50), C(250, 210, 110)),
        ("charge_204", GoodShape.Sack, C(80, 60, 110), C(200, 130, 250)),
    ];

    /// <summary>The townsfolk's portraits by the picture names their kinds give: coat and trim.</summary>
    public static readonly (string name, Color32 coat, Color32 trim)[] TownPortraits =
    [
        ("npc_captain_pic", C(60, 80, 140), C(214, 176, 92)),
        ("npc_elder_pic", C(200, 200, 190), C(90, 150, 90)),
        ("npc_guard_pic", C(130, 136, 150), C(190, 60, 50)),
        ("npc_merchant_pic", C(120, 90, 50), C(240, 200, 90)),
        ("npc_scout_pic", C(70, 110, 60), C(160, 120, 70)),
    ];

    /// <summary>
    /// Appends to the caller's list and keeps what is already there. A new row in a table read here
    /// yields its picture without a change to this method, while a longer shape or colour table in
    /// the paired loops adds a whole set of names.
    /// </summary>
    static void AddWarePictures(List<Item> items)
    {
        // The deconstructed variables of a foreach are new for each pass, so each painter keeps
        // its own row's values no matter when it is run. The other foreach loops in this method
        // rely on the same rule.
        foreach (var (name, shape, body, trim) in ChargeOffers)
            items.Add(new Item(name, 48, 48, 0, (c, w, h) => PaintGood(c, w, h, shape, body, trim)));
        foreach (var (name, coat, trim) in TownPortraits)
            items.Add(new Item(name, 48, 48, 0, (c, w, h) =>
            {
                // The backdrop is the coat's colour taken 60 percent of the way to a dark
                // blue-grey, so the figure in the full coat colour stands out from it. The
                // captain's coat (60, 80, 140) gives about (42, 52, 82).
                Backdrop(c, w, h, PixelCanvas.Lerp(coat, new Color32(30, 34, 44), 0.6f));
                Hero(c, 24, 20, 9, coat, trim, w, h);
            }));
        // Both numbers start at one because they go into the name, and one is taken off for the
        // table lookup. Three classes by eight parts make 24 pictures; "ent_equ_2_4" takes
        // colours[1], the striker's, and shapes[3], the boots.
        for (int cls = 1; cls <= CompanionGearColours.Length; cls++)
            for (int part = 1; part <= CompanionGearShapes.Length; part++)
            {
                // These values are read into locals of the loop body on purpose. The counters of a
                // for loop are shared by all its passes, so a painter that looked up part - 1
                // itself after the loop had ended would use index 8 in a table of eight and throw.
                var shape = CompanionGearShapes[part - 1];
                var (body, trim) = CompanionGearColours[cls - 1];
                items.Add(new Item("ent_equ_" + cls + "_" + part, 48, 48, 0, (c, w, h) => PaintGood(c, w, h, shape, body, trim)));
            }
        // The column is a label that goes into the name, not an index, which is why the numbers
        // may have gaps. "angel_6_2" is the staff of column 6 in the second stage's gold and
        // orange.
        foreach (var (column, shape) in AngelSwordShapes)
            for (int stage = 1; stage <= AngelSwordStages.Length; stage++)
            {
                var (body, trim) = AngelSwordStages[stage - 1];
                items.Add(new Item("angel_" + column + "_" + stage, 48, 48, 0, (c, w, h) => PaintGood(c, w, h, shape, body, trim)));
            }
        foreach (var (name, shape, body, trim) in Wares)
            items.Add(new Item(name, 48, 48, 0, (c, w, h) => PaintGood(c, w, h, shape, body, trim)));
        foreach (var (name, sign, body, trim) in PetWhistles)
            items.Add(new Item(name, 48, 48, 0, (c, w, h) =>
            {
                // The whistle must be painted before its sign, because the medallion starts at y =
                // 29.5 and laps over the whistle's lower edge at y = 32. In the other order the
                // whistle would cut into the medallion.
                PaintGood(c, w, h, GoodShape.Whistle, body, trim);
                PaintWhistleSign(c, w, h, sign, body, trim);
            }));
        // Socket gems and robes carry no shape in their rows, since each of these two tables has
        // one shape for all its entries, fixed here in the call.
        foreach (var (name, body, trim) in SocketGems)
            items.Add(new Item(name, 48, 48, 0, (c, w, h) => PaintGood(c, w, h, GoodShape.Gem, body, trim)));
        foreach (var (name, body, trim) in Dresses)
            items.Add(new Item(name, 48, 48, 0, (c, w, h) => PaintGood(c, w, h, GoodShape.Robe, body, trim)));
        // a mount's gear: the place's shape, the grade's body and the quality's colour (green, blue, purple) as trim
        for (int place = 1; place <= MountGearShapes.Length; place++)
            for (int grade = 1; grade <= MountGearBodies.Length; grade++)
            {
                // As with the companions' gear, shape, body and trim are looked up now and held in
                // locals, so the painter does not depend on the loop counters.
                var shape = MountGearShapes[place - 1];
                var body = MountGearBodies[grade - 1];
                // Unlike the two lookups above, this one uses the grade without taking one off.
                // Grades 1 to 3 read entries 1 to 3, so QualityColors needs at least four entries,
                // and a fourth body colour would need a fifth.
                var trim = QualityColors[grade];
                // The expression starts with a string, so place and grade are appended as digits
                // and not added up. Place 2 with grade 3 gives "mount_equ_203", which is the
                // gilded horseshoe. The zero is fixed text, so a grade of 10 would give
                // "mount_equ_2010".
                items.Add(new Item("mount_equ_" + place + "0" + grade, 48, 48, 0, (c, w, h) => PaintGood(c, w, h, shape, body, trim)));
            }
        // the high gear's empty slots: the slot's shape in gold and white for the god gear, in dark red for the devil gear
        for (int slot = 1; slot <= HighSlotShapes.Length; slot++)
        {
            // One local serves both painters of the slot, so the god and the devil picture of a
            // slot cannot differ in shape, only in colour. Ten slots make twenty pictures.
            var shape = HighSlotShapes[slot - 1];
            items.Add(new Item("slot_god_" + slot, 48, 48, 0, (c, w, h) => PaintGood(c, w, h, shape, C(240, 214, 140), C(250, 250, 240))));
            items.Add(new Item("slot_devil_" + slot, 48, 48, 0, (c, w, h) => PaintGood(c, w, h, shape, C(120, 40, 50), C(230, 64, 64))));
        }
    }

    /// <summary>The shapes from the ring on: jewellery, seals, books, mount gear, outfits and tokens.</summary>
    static void PaintWare(PixelCanvas c, int w, int h, GoodShape shape, Color32 body, Color32 trim, Color32 dark, Color32 light)
    {
        // There is no default, so a shape without a case, such as GoodShape.Blade, leaves the
        // canvas as it was. Most cases lay down a dark silhouette, then a slightly smaller body so
        // that a dark rim remains, then trim and highlights. A few colours are fixed numbers, for
        // wood, paper or embers, and stay the same whatever the row says.
        switch (shape)
        {
            case GoodShape.Ring:
                c.Ring(24, 28, 12, 5, dark, w, h);
                c.Ring(24, 28, 11, 3.5f, body, w, h);
                // The stone follows the band because it sits across the band's top. Drawn earlier,
                // it would have the band running through it.
                c.Rhombus(24, 14, 7, 7, dark, w, h);
                c.Rhombus(24, 14, 5.5f, 5.5f, trim, w, h);
                c.Circle(22, 12, 1.5f, Color32.White, w, h);
                break;
            case GoodShape.Amulet:
                // Nine beads form the hanging chain. Dividing by 8, one less than the count, puts
                // a bead on both ends of the arc.
                for (int i = 0; i < 9; i++)
                {
                    // The angle runs from 18 to 162 degrees, and since y grows downward the sine
                    // makes the chain sag. Bead 0 lands near (9.7, 10.9), bead 4 at (24, 22) and
                    // bead 8 near (38.3, 10.9). The middle bead reaches y = 23.8 and so touches
                    // the pendant, whose rim starts at y = 23.
                    float a = MathF.PI * (0.1f + 0.8f * i / 8f);
                    c.Circle(24 - 15 * MathF.Cos(a), 6 + 16 * MathF.Sin(a), 1.8f, body, w, h);
                }
                c.Circle(24, 32, 9, dark, w, h);
                c.Circle(24, 32, 7.5f, body, w, h);
                c.Circle(24, 32, 4.5f, trim, w, h);
                c.Circle(22.5f, 30.5f, 1.5f, Color32.White, w, h);
                break;
            case GoodShape.Earrings:
                // Both earrings are drawn from the same offsets around x, and 15 and 33 lie
                // equally far from the middle at 24. The hook's line ends at y = 22, the upper tip
                // of the stone's dark outline.
                foreach (float x in new[] { 15f, 33f })
                {
                    c.Ring(x, 11, 4, 2, body, w, h);
                    c.Line(x, 15, x, 22, 2, body, w, h);
                    c.Rhombus(x, 31, 6, 9, dark, w, h);
                    c.Rhombus(x, 31, 4.5f, 7.5f, trim, w, h);
                    c.Circle(x - 1.5f, 28, 1.2f, Color32.White, w, h);
                }
                break;
            case GoodShape.Bracelet:
                c.Ring(24, 26, 15, 6, dark, w, h);
                c.Ring(24, 26, 14, 4, body, w, h);
                c.Ring(24, 26, 12, 1, light, w, h);
                // The three stones lie on the band: they are 14, 13.6 and 13.6 units from its
                // centre at (24, 26). If the band's radius changes, these points have to move with
                // it.
                foreach (var (x, y) in new[] { (24f, 12f), (11f, 30f), (37f, 30f) })
                    c.Circle(x, y, 3, trim, w, h);
                break;
            case GoodShape.Badge:
                // The ribbon tails are drawn before the disc, which reaches down to y = 36 and
                // hides their flat tops at y = 30. Their corners mirror each other around x = 24.
                c.Triangle(16, 30, 22, 30, 12, 45, trim, w, h);
                c.Triangle(26, 30, 32, 30, 36, 45, trim, w, h);
                c.Circle(24, 21, 15, dark, w, h);
                c.Circle(24, 21, 13, body, w, h);
                c.Ring(24, 21, 9, 1.5f, light, w, h);
                c.Rhombus(24, 21, 5, 6, trim, w, h);
                break;
            case GoodShape.Crown:
                c.RoundRect(8, 30, 32, 10, 2, dark, w, h);
                c.RoundRect(9, 31, 30, 8, 2, body, w, h);
                // The three points start at y = 32, just inside the band's body. Being drawn after
                // it in the same colour, they cover the dark edge between y = 30 and 31, so points
                // and band read as one piece. The balls that follow are centred on the tips, so a
                // tip and its ball must move together.
                c.Triangle(8, 32, 16, 32, 9, 12, body, w, h);
                c.Triangle(18, 32, 30, 32, 24, 8, body, w, h);
                c.Triangle(32, 32, 40, 32, 39, 12, body, w, h);
                c.Circle(9, 12, 2.5f, light, w, h);
                c.Circle(24, 8, 3, light, w, h);
                c.Circle(39, 12, 2.5f, light, w, h);
                c.Circle(24, 35, 3, trim, w, h);
                c.Circle(15, 35, 2, trim, w, h);
                c.Circle(33, 35, 2, trim, w, h);
                break;
            case GoodShape.HornedHelm:
                // Horns come before the dome so that it hides their roots. The corner (13, 20) is
                // about 12.5 units from the dome's centre, inside its radius of 14.
                c.Triangle(13, 20, 4, 4, 9, 22, light, w, h);
                c.Triangle(35, 20, 44, 4, 39, 22, light, w, h);
                c.Circle(24, 26, 14, dark, w, h);
                c.Circle(24, 26, 12.5f, body, w, h);
                // This block squares off the lower half of the dome into cheeks. The eyes and the
                // nose line have to come after it or it would cover them.
                c.RoundRect(10, 30, 28, 12, 3, body, w, h);
                c.Line(16, 28, 22, 30, 2.5f, trim, w, h);
                c.Line(32, 28, 26, 30, 2.5f, trim, w, h);
                c.Line(24, 32, 24, 41, 3, dark, w, h);
                break;
            case GoodShape.Seal:
                // The handle ends at y = 22, exactly where the foot begins, so the two dark
                // outlines meet without a gap. The disc below stands for the stamped mark and laps
                // over the foot's lower edge.
                c.RoundRect(19, 6, 10, 16, 4, dark, w, h);
                c.RoundRect(20, 7, 8, 14, 3, body, w, h);
                c.RoundRect(10, 22, 28, 8, 3, dark, w, h);
                c.RoundRect(11, 23, 26, 6, 2, body, w, h);
                c.Circle(24, 37, 8, trim, w, h);
                c.Ring(24, 37, 5, 1.5f, dark, w, h);
                c.Circle(24, 37, 2, dark, w, h);
                break;
            case GoodShape.Whistle:
                c.RoundRect(6, 18, 30, 14, 7, dark, w, h);
                c.RoundRect(7, 19, 28, 12, 6, body, w, h);
                // The mouthpiece ends at y = 28, above the medallion that PaintWhistleSign hangs
                // from y = 29.5 on. The ring and the two sound strokes are higher still, so only
                // the barrel's lower right is covered. Keep that corner free of detail when
                // changing the whistle.
                c.RoundRect(32, 20, 12, 8, 2, body, w, h);
                c.Circle(16, 25, 3.5f, dark, w, h);
                c.Ring(11, 15, 5, 1.5f, trim, w, h);
                c.Line(36, 14, 42, 10, 1.5f, trim, w, h);
                c.Line(38, 16, 45, 15, 1.5f, trim, w, h);
                break;
            case GoodShape.Book:
                c.RoundRect(9, 7, 30, 35, 3, dark, w, h);
                c.RoundRect(11, 8, 27, 32, 2, body, w, h);
                // The page edges use a fixed paper colour. They cover x = 35 to 39 while the
                // cover's body ends at x = 38, so they must follow the cover to be seen over it.
                c.RoundRect(35, 10, 4, 29, 1, new Color32(236, 230, 210), w, h);
                c.Line(14, 8, 14, 40, 2, light, w, h);
                c.Rhombus(25, 22, 6, 8, trim, w, h);
                c.Line(19, 34, 31, 34, 1.5f, trim, w, h);
                break;
            case GoodShape.Saddle:
                c.RoundRect(6, 20, 36, 12, 6, dark, w, h);
                c.RoundRect(7, 21, 34, 10, 5, body, w, h);
                // The raised ends start at y = 24, well inside the seat, and share its colour, so
                // they grow out of it without a seam. One is two units higher than the other,
                // which gives the saddle a front and a back.
                c.Triangle(7, 24, 14, 24, 8, 12, body, w, h);
                c.Triangle(34, 24, 41, 24, 40, 14, body, w, h);
                c.Line(22, 30, 22, 40, 2, dark, w, h);
                c.RoundRect(17, 38, 10, 5, 2, trim, w, h);
                c.Line(9, 25, 39, 25, 1.5f, trim, w, h);
                break;
            case GoodShape.Reins:
                // the bit between its two rings, the straps rising from them to the buckle the rider holds
                c.Line(11, 34, 24, 9, 3.5f, body, w, h);
                c.Line(37, 34, 24, 9, 3.5f, body, w, h);
                c.Line(14, 36, 34, 36, 2.5f, light, w, h);
                // The rings go over the ends of the straps and the bit, which stop close to the
                // ring centres at (11, 36) and (37, 36), and so cover the joins.
                c.Ring(11, 36, 5, 2.2f, trim, w, h);
                c.Ring(37, 36, 5, 2.2f, trim, w, h);
                // The buckle is centred on (24, 9), the point where the two straps meet, and hides
                // their crossing. Its hole has the same centre, so all three depend on that point.
                c.RoundRect(20, 5, 8, 8, 2, trim, w, h);
                c.RoundRect(22.5f, 7.5f, 3, 3, 1, dark, w, h);
                break;
            case GoodShape.Horseshoe:
                // the arch drawn as strokes over its top half, then the two heels down
                for (int pass = 0; pass < 2; pass++)
                {
                    // The whole shoe is drawn in dark first and then again, thinner, in the body
                    // colour. Drawing both colours segment by segment would let each new dark
                    // stroke cut across the body already laid down.
                    var col = pass == 0 ? dark : body;
                    float thick = pass == 0 ? 8 : 6;
                    // The first stroke starts at the arch's left end, which is the point the
                    // formula below would give for i = 0. It has to agree with the centre (24, 22)
                    // and the radius 14.
                    float px = 10, py = 22;
                    for (int i = 1; i <= 12; i++)
                    {
                        // Twelve strokes go from 180 to 360 degrees, and with y growing downward
                        // that is the upper half of the circle. Step 6 reaches the top at (24, 8)
                        // and step 12 the right end at (38, 22).
                        float a = MathF.PI + MathF.PI * i / 12f;
                        float x = 24 + 14 * MathF.Cos(a), y = 22 + 14 * MathF.Sin(a);
                        c.Line(px, py, x, y, thick, col, w, h);
                        (px, py) = (x, y);
                    }
                    // The heels pick up at the arch's two ends and lean inward by one unit on
                    // their way down to y = 40.
                    c.Line(10, 22, 11, 40, thick, col, w, h);
                    c.Line(38, 22, 37, 40, thick, col, w, h);
                }
                // The nail holes follow the path of the strokes: four along the heels and two on
                // the arch, about 13.5 units from its centre. They are drawn after both passes, or
                // the body would cover them.
                foreach (var (x, y) in new[] { (10.5f, 28f), (11f, 36f), (37.5f, 28f), (37f, 36f), (15f, 12f), (33f, 12f) })
                    c.Circle(x, y, 1.6f, trim, w, h);
                break;
            case GoodShape.Stirrups:
                // Each stirrup hangs on a strap of fixed brown, so body and trim colour just the
                // iron and its tread. The tread starts at x - 9 and is 18 wide, which centres it
                // under the ring.
                foreach (float x in new[] { 14f, 34f })
                {
                    c.Line(x, 4, x, 14, 2.5f, new Color32(120, 84, 50), w, h);
                    c.Ring(x, 26, 9, 3, body, w, h);
                    c.RoundRect(x - 9, 33, 18, 5, 2, trim, w, h);
                }
                break;
            case GoodShape.Barding:
                c.RoundRect(6, 12, 36, 28, 10, dark, w, h);
                c.RoundRect(7, 13, 34, 26, 9, body, w, h);
                // Five teeth, at x = 12, 18, 24, 30 and 36, are each six wide and so stand edge to
                // edge from 9 to 39. Their tops at y = 36 lie on the cloth, which ends at y = 39,
                // so the fringe hangs from it without a gap. The step and the half width of 3 must
                // change together.
                for (int x = 12; x <= 36; x += 6)
                    c.Triangle(x - 3, 36, x + 3, 36, x, 44, trim, w, h);
                c.Line(10, 20, 38, 20, 2, light, w, h);
                c.Circle(24, 27, 4, trim, w, h);
                break;
            case GoodShape.Headpiece:
                c.Triangle(10, 10, 38, 10, 24, 44, dark, w, h);
                c.Triangle(12, 11, 36, 11, 24, 41, body, w, h);
                // The ears overlap the face's top edge by a unit and share its colour, which
                // closes the dark rim beneath them. The eyes further down have a fixed dark
                // colour, so they stay visible with any body and trim.
                c.Triangle(11, 12, 15, 2, 19, 12, body, w, h);
                c.Triangle(29, 12, 33, 2, 37, 12, body, w, h);
                c.Line(24, 14, 24, 36, 2, trim, w, h);
                c.Circle(18, 17, 2.5f, new Color32(30, 30, 40), w, h);
                c.Circle(30, 17, 2.5f, new Color32(30, 30, 40), w, h);
                break;
            case GoodShape.Feather:
                c.Line(12, 42, 36, 6, 2, trim, w, h);
                // Seven pairs of barbs sit on the quill, whose line goes from (12, 42) to (36, 6).
                // The fraction t runs from 0.2 to 0.8, which leaves both ends of the quill bare:
                // the first pair starts at (16.8, 34.8) and the last at (31.2, 13.2).
                for (int i = 0; i < 7; i++)
                {
                    float t = 0.2f + i * 0.1f;
                    float x = 12 + 24 * t, y = 42 - 36 * t;
                    // The left barbs flatten toward the tip. They rise by 6 units for i = 0 but by
                    // 3 for i = 6, while the right barbs keep the same slope.
                    c.Line(x, y, x - 9, y - 6 + i * 0.5f, 3.5f, body, w, h);
                    c.Line(x, y, x + 8, y + 4, 3.5f, body, w, h);
                }
                // The quill is drawn a second time, a little thinner, because the barbs start on
                // it and cover the first stroke.
                c.Line(12, 42, 36, 6, 1.5f, trim, w, h);
                break;
            case GoodShape.Wings:
                // The step of 2 gives the sides -1 and 1 and skips 0, which would fold the wing
                // onto the middle. Multiplying the x offsets by the side mirrors them around 24,
                // so the upper tip lands at x = 46 or x = 2. Mirroring also reverses the turning
                // order of the corners, so Triangle has to fill either order.
                for (int side = -1; side <= 1; side += 2)
                {
                    float s = side;
                    c.Triangle(24 + s * 3, 16, 24 + s * 22, 6, 24 + s * 18, 26, body, w, h);
                    // The lower feathers take on 35 percent of the trim colour so that they stand
                    // apart from the upper ones, which they overlap near the body.
                    c.Triangle(24 + s * 3, 22, 24 + s * 20, 24, 24 + s * 13, 38, PixelCanvas.Lerp(body, trim, 0.35f), w, h);
                    c.Line(24 + s * 4, 16, 24 + s * 21, 7, 1.5f, trim, w, h);
                    c.Line(24 + s * 4, 23, 24 + s * 18, 25, 1.2f, trim, w, h);
                }
                c.Circle(24, 20, 4, trim, w, h);
                break;
            case GoodShape.Robe:
                c.Triangle(24, 8, 8, 44, 40, 44, dark, w, h);
                c.Triangle(24, 10, 10, 43, 38, 43, body, w, h);
                // The bar across the top forms the sleeves and widens the cone of the robe.
                // Collar, seam and belt come after it because they cross it or lie on the robe's
                // body.
                c.RoundRect(6, 12, 36, 9, 4, body, w, h);
                c.Triangle(19, 8, 29, 8, 24, 18, trim, w, h);
                c.Line(24, 18, 24, 43, 2, trim, w, h);
                c.Line(14, 30, 34, 30, 2.5f, trim, w, h);
                break;
            case GoodShape.Medal:
            case GoodShape.MountToken:
                c.Circle(24, 24, 19, dark, w, h);
                c.Circle(24, 24, 17, body, w, h);
                c.Ring(24, 24, 14, 1.5f, trim, w, h);
                // The medal and the mount token share the disc and the inner ring, and part here.
                // Another shape stacked on these case labels would take the else branch and get
                // the horseshoe.
                if (shape == GoodShape.Medal)
                {
                    c.Rhombus(24, 24, 7, 9, trim, w, h);
                    c.Rhombus(24, 22, 3, 4, light, w, h);
                }
                else
                {
                    // a horseshoe struck on the token
                    c.Ring(24, 23, 8, 3.5f, trim, w, h);
                    // This patch in the disc's colour wipes out the lower half of the ring just
                    // drawn and leaves an open arch. It must come after the ring and before the
                    // two heels, which start at y = 23, one unit above the patch, to join the
                    // arch.
                    c.RoundRect(15, 24, 18, 10, 0, body, w, h);
                    c.RoundRect(15, 23, 4, 10, 1.5f, trim, w, h);
                    c.RoundRect(29, 23, 4, 10, 1.5f, trim, w, h);
                }
                break;
            case GoodShape.Orb:
                // The halo is the body's colour taken 55 percent of the way to one with all four
                // channels at zero, alpha included. It is drawn first, so the solid discs cover
                // its middle and it shows between the radii 14 and 18.
                c.Circle(24, 24, 18, PixelCanvas.Lerp(body, new Color32(0, 0, 0, 0), 0.55f), w, h);
                c.Circle(24, 24, 14, dark, w, h);
                c.Circle(24, 24, 12.5f, body, w, h);
                c.Ring(24, 24, 8, 1.5f, trim, w, h);
                c.Circle(19, 19, 3, light, w, h);
                Sparkle(c, 37, 10, 4, 1.2f, trim, w, h);
                break;
            case GoodShape.Ticket:
                c.RoundRect(5, 13, 38, 22, 3, dark, w, h);
                c.RoundRect(6, 14, 36, 20, 2, body, w, h);
                // The dark line at x = 31 sets off a stub on the right. The two lines of writing
                // end at x = 26 and the round mark starts at 33.5, so neither crosses it.
                c.Line(31, 15, 31, 33, 1.2f, dark, w, h);
                c.Line(11, 20, 26, 20, 2, trim, w, h);
                c.Line(11, 26, 23, 26, 1.5f, trim, w, h);
                c.Circle(36.5f, 24, 3, trim, w, h);
                break;
            case GoodShape.Fragment:
                // Both splinters follow the same pattern, a dark triangle with a smaller one
                // inside it. The corners are set by hand and not computed, so a moved outline
                // needs its inner triangle moved as well.
                c.Triangle(8, 36, 20, 8, 34, 30, dark, w, h);
                c.Triangle(10, 34, 20, 11, 32, 29, body, w, h);
                c.Triangle(26, 40, 38, 18, 42, 40, dark, w, h);
                c.Triangle(28, 39, 38, 21, 40, 39, body, w, h);
                c.Line(14, 30, 21, 14, 1.5f, trim, w, h);
                Sparkle(c, 37, 9, 4, 1.2f, trim, w, h);
                break;
            case GoodShape.Incense:
                c.RoundRect(12, 34, 24, 9, 3, dark, w, h);
                c.RoundRect(13, 35, 22, 7, 2, body, w, h);
                // Stick and ember have fixed colours, while the bowl follows the body and the
                // smoke the trim. Each trail of smoke is two strokes that share a bend, (17, 9) on
                // the left and (31, 11) on the right.
                c.Line(20, 34, 20, 18, 2, new Color32(140, 96, 52), w, h);
                c.Line(28, 34, 28, 20, 2, new Color32(140, 96, 52), w, h);
                c.Circle(20, 17, 1.8f, new Color32(255, 150, 60), w, h);
                c.Circle(28, 19, 1.8f, new Color32(255, 150, 60), w, h);
                c.Line(20, 15, 17, 9, 1.5f, trim, w, h);
                c.Line(17, 9, 21, 4, 1.5f, trim, w, h);
                c.Line(28, 17, 31, 11, 1.5f, trim, w, h);
                c.Line(31, 11, 28, 6, 1.5f, trim, w, h);
                break;
            case GoodShape.Treat:
                // A thick bar with two knobs at each end makes a bone. Bar and knobs have the same
                // colour and no dark outline, since an outline around each knob would show inside
                // the joined shape.
                c.Line(14, 34, 34, 14, 6, body, w, h);
                foreach (var (x, y) in new[] { (10f, 32f), (16f, 38f), (32f, 10f), (38f, 16f) })
                    c.Circle(x, y, 5, body, w, h);
                c.Line(17, 31, 31, 17, 1.5f, trim, w, h);
                break;
            case GoodShape.StarGem:
                {
                    var p = new (float x, float y)[10];
                    for (int i = 0; i < 10; i++)
                    {
                        // The points start straight up and go round in steps of 36 degrees, with
                        // the radius switching between 20 for a tip and 9 for a notch. Point 0 is
                        // (24, 5) and point 1 about (29.3, 17.7). The even count of ten matters:
                        // it lets tips and notches still alternate where the ring closes.
                        float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 20 : 9;
                        p[i] = (24 + r * MathF.Cos(a), 25 + r * MathF.Sin(a));
                    }
                    // Ten triangles fan out from the centre, each between one point and the next;
                    // the remainder by 10 joins point 9 back to point 0. Body and dark alternate,
                    // so each tip has one bright and one dark half, which looks like a cut facet.
                    for (int i = 0; i < 10; i++)
                        c.Triangle(24, 25, p[i].x, p[i].y, p[(i + 1) % 10].x, p[(i + 1) % 10].y, i % 2 == 0 ? body : dark, w, h);
                    c.Circle(24, 25, 5, trim, w, h);
                    c.Circle(22.5f, 23.5f, 1.5f, Color32.White, w, h);
                    break;
                }
            case GoodShape.Tablet:
                c.RoundRect(10, 6, 28, 38, 5, dark, w, h);
                c.RoundRect(11, 7, 26, 36, 4, body, w, h);
                // A panel 35 percent of the way to dark looks sunk into the slab. The head and
                // shoulders follow in the trim colour and have to be drawn on top of it.
                c.RoundRect(15, 11, 18, 28, 2, PixelCanvas.Lerp(body, dark, 0.35f), w, h);
                c.Circle(24, 20, 5, trim, w, h);
                c.RoundRect(17, 27, 14, 8, 4, trim, w, h);
                break;
            case GoodShape.Gloves:
                foreach (float x in new[] { 7f, 26f })
                {
                    c.RoundRect(x, 16, 15, 18, 5, dark, w, h);
                    c.RoundRect(x + 1, 17, 13, 16, 4, body, w, h);
                    // The fingers are 3.6 wide and 4.3 apart, so the third ends at x + 13.7, just
                    // inside the palm's edge at x + 14. They reach down to y = 19 and cover the
                    // palm's dark upper rim, which joins them to it.
                    for (int f = 0; f < 3; f++)
                        c.RoundRect(x + 1.5f + f * 4.3f, 7, 3.6f, 12, 1.8f, body, w, h);
                    c.RoundRect(x, 32, 15, 8, 2, trim, w, h);
                }
                break;
            case GoodShape.Belt:
                c.RoundRect(4, 18, 40, 12, 3, dark, w, h);
                c.RoundRect(5, 19, 38, 10, 2, body, w, h);
                // The buckle is taller than the strap and is drawn over it. A dark window then
                // turns it into a frame, and the tongue goes last, from the window's middle across
                // the frame's right side, which ends at x = 30, to x = 33.
                c.RoundRect(18, 15, 12, 18, 2, trim, w, h);
                c.RoundRect(21, 18, 6, 12, 1, dark, w, h);
                c.Line(24, 24, 33, 24, 2, trim, w, h);
                c.Circle(10, 24, 1.5f, light, w, h);
                c.Circle(38, 24, 1.5f, light, w, h);
                break;
            case GoodShape.Cloak:
                c.Triangle(24, 8, 6, 44, 42, 44, dark, w, h);
                c.Triangle(24, 10, 8, 43, 40, 43, body, w, h);
                // The collar covers the sharp tip of the cloak's triangle at y = 8 to 10, and the
                // clasp is then set on its lower edge. The two folds spread outward as they fall,
                // in line with the widening cloth.
                c.RoundRect(14, 6, 20, 8, 4, trim, w, h);
                c.Circle(24, 13, 3, light, w, h);
                c.Line(17, 20, 13, 41, 1.5f, light, w, h);
                c.Line(31, 20, 35, 41, 1.5f, light, w, h);
                break;
            case GoodShape.Banner:
                c.Line(10, 4, 10, 44, 2.5f, new Color32(120, 84, 50), w, h);
                c.Circle(10, 4, 2.5f, trim, w, h);
                c.RoundRect(11, 7, 28, 24, 1, body, w, h);
                // The tail starts at y = 30, one unit above the cloth's lower edge, so that no gap
                // shows. Its point at x = 25 is the middle of the cloth, which spans 11 to 39, and
                // not of the 48 square, because the pole takes up the left side.
                c.Triangle(11, 30, 39, 30, 25, 40, body, w, h);
                c.Line(11, 9, 39, 9, 2, trim, w, h);
                c.Rhombus(25, 20, 5, 6, trim, w, h);
                break;
        }
    }
}
