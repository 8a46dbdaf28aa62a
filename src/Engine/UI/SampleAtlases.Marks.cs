/*
 * Paints the square pictures that stand beside skills, runes, buffs and similar marks, from a
 * table pairing a name with a sign and a tile colour. AddMarkPictures walks Marks in order and
 * appends an Item whose callback draws the coloured panel, then calls Glyph to lay the sign over
 * it. Glyph picks the drawing by MarkGlyph and builds it from canvas shapes placed as fractions of
 * the sign's half-size, so it scales with the tile. Holes in a sign are made by painting the tile
 * colour over the light ink, so those shapes must come after the ink they cut.
 */
namespace Engine.UI;

public static partial class SampleAtlases
{
    /// <summary>The signs a mark's picture carries on its coloured tile.</summary>
    public enum MarkGlyph { Sword, Shield, Heart, Flame, Frost, Bolt, Wing, Star, Eye, Leaf, Drop, Crown, Up, Book, Fist, Moon, Sun, Skull, Tower, Swirl, Paw, Arrow, Clock, Flag, Cross, Wave, Hand, Letter, Lock, Axe, Boot, Note, Gem, Coin, Chest }

    /// <summary>
    /// The pictures of skills, runes, passives, buffs, activities, technologies and the other marks the windows
    /// show beside a name, by the names their rows give: a tile in the mark's colour carrying its sign.
    /// </summary>
    public static readonly (string name, MarkGlyph glyph, Color32 tile)[] Marks =
    [
        // the guild's technologies
        ("tech_attack", MarkGlyph.Sword, C(170, 60, 50)),
        ("tech_defense", MarkGlyph.Shield, C(70, 90, 140)),
        ("tech_life", MarkGlyph.Leaf, C(60, 130, 70)),
        // activities and the calendar's evenings
        ("act_1", MarkGlyph.Paw, C(110, 100, 90)),
        ("act_2", MarkGlyph.Skull, C(80, 70, 110)),
        ("act_3", MarkGlyph.Flag, C(160, 60, 50)),
        ("act_4", MarkGlyph.Bolt, C(70, 80, 160)),
        ("act_5", MarkGlyph.Arrow, C(90, 120, 60)),
        ("act_6", MarkGlyph.Letter, C(150, 120, 70)),
        ("act_7", MarkGlyph.Moon, C(60, 60, 120)),
        ("cal_invasion", MarkGlyph.Flag, C(130, 50, 60)),
        ("cal_thunder", MarkGlyph.Bolt, C(60, 70, 140)),
        ("cal_patrol", MarkGlyph.Moon, C(50, 70, 100)),
        ("cal_arena", MarkGlyph.Sword, C(150, 100, 40)),
        ("many_1", MarkGlyph.Chest, C(170, 90, 50)),
        ("many_2", MarkGlyph.Sun, C(180, 70, 60)),
        ("adv_1", MarkGlyph.Coin, C(150, 110, 60)),
        ("adv_2", MarkGlyph.Skull, C(70, 80, 100)),
        ("osr_level", MarkGlyph.Up, C(60, 130, 90)),
        ("osr_power", MarkGlyph.Fist, C(160, 70, 50)),
        ("trial_1", MarkGlyph.Cross, C(90, 90, 100)),
        ("trial_2", MarkGlyph.Tower, C(70, 70, 110)),
        ("trial_3", MarkGlyph.Skull, C(120, 50, 60)),
        ("osr_title_level", MarkGlyph.Crown, C(50, 110, 80)),
        ("osr_title_power", MarkGlyph.Crown, C(140, 60, 40)),
        // the souls of the protoss, the seraphs and the starrocks' three grades
        ("protoss_1", MarkGlyph.Flame, C(190, 80, 40)),
        ("protoss_2", MarkGlyph.Flame, C(120, 60, 60)),
        ("protoss_3", MarkGlyph.Wave, C(50, 110, 170)),
        ("protoss_4", MarkGlyph.Wave, C(40, 140, 130)),
        ("protoss_5", MarkGlyph.Swirl, C(90, 150, 120)),
        ("angel_1", MarkGlyph.Wing, C(190, 150, 60)),
        ("angel_2", MarkGlyph.Wing, C(90, 60, 130)),
        ("star_rock_1", MarkGlyph.Star, C(80, 110, 150)),
        ("star_rock_2", MarkGlyph.Star, C(110, 80, 160)),
        ("star_rock_3", MarkGlyph.Star, C(180, 120, 40)),
        // buffs and states
        ("buff_1", MarkGlyph.Star, C(150, 130, 40)),
        ("buff_2", MarkGlyph.Frost, C(60, 120, 170)),
        ("buff_3", MarkGlyph.Note, C(170, 70, 50)),
        ("buff_4", MarkGlyph.Shield, C(100, 110, 130)),
        // masteries, passives and resonances
        ("mastery_blade", MarkGlyph.Sword, C(120, 120, 140)),
        ("mastery_guard", MarkGlyph.Shield, C(80, 100, 150)),
        ("mastery_vigour", MarkGlyph.Heart, C(160, 60, 70)),
        ("mastery_fury", MarkGlyph.Flame, C(190, 90, 40)),
        ("mastery_swift", MarkGlyph.Boot, C(60, 140, 120)),
        ("ent_passive_1", MarkGlyph.Heart, C(170, 70, 50)),
        ("ent_passive_2", MarkGlyph.Shield, C(110, 100, 80)),
        ("mount_passive_1", MarkGlyph.Boot, C(140, 100, 60)),
        ("mount_passive_2", MarkGlyph.Shield, C(90, 110, 120)),
        ("mount_passive_3", MarkGlyph.Heart, C(150, 70, 90)),
        ("mount_passive_4", MarkGlyph.Bolt, C(160, 120, 40)),
        ("wing_passive_1", MarkGlyph.Wing, C(80, 120, 180)),
        ("wing_passive_2", MarkGlyph.Flame, C(170, 80, 50)),
        ("wing_passive_3", MarkGlyph.Frost, C(70, 140, 170)),
        ("wing_passive_4", MarkGlyph.Star, C(140, 100, 170)),
        ("dim_passive_1", MarkGlyph.Wave, C(120, 110, 90)),
        ("dim_passive_2", MarkGlyph.Star, C(80, 80, 150)),
        ("dim_passive_3", MarkGlyph.Swirl, C(70, 50, 100)),
        ("inf_skill_1", MarkGlyph.Up, C(170, 60, 70)),
        ("inf_skill_2", MarkGlyph.Fist, C(140, 40, 60)),
        ("inf_skill_3", MarkGlyph.Clock, C(60, 140, 90)),
        ("inf_skill_4", MarkGlyph.Swirl, C(60, 90, 170)),
        ("astro_1", MarkGlyph.Sun, C(60, 80, 150)),
        ("astro_2", MarkGlyph.Moon, C(70, 40, 90)),
        ("relic_icon_1", MarkGlyph.Sun, C(170, 130, 50)),
        ("relic_icon_2", MarkGlyph.Drop, C(100, 60, 130)),
        ("culture_1", MarkGlyph.Up, C(90, 110, 140)),
        ("culture_2", MarkGlyph.Star, C(110, 80, 150)),
        ("culture_3", MarkGlyph.Crown, C(170, 120, 40)),
        // the warrior's skill improvements
        ("imp_1", MarkGlyph.Sword, C(130, 130, 150)),
        ("imp_2", MarkGlyph.Flame, C(190, 90, 40)),
        ("imp_3", MarkGlyph.Boot, C(70, 130, 110)),
        ("imp_4", MarkGlyph.Eye, C(110, 90, 150)),
        ("imp_5", MarkGlyph.Arrow, C(150, 90, 60)),
        ("imp_6", MarkGlyph.Star, C(150, 130, 50)),
        ("imp_7", MarkGlyph.Heart, C(160, 60, 70)),
        ("imp_8", MarkGlyph.Note, C(150, 80, 50)),
        ("imp_9", MarkGlyph.Swirl, C(90, 110, 150)),
        ("imp_10", MarkGlyph.Drop, C(150, 40, 50)),
        ("imp_11", MarkGlyph.Shield, C(90, 100, 120)),
        ("imp_12", MarkGlyph.Crown, C(160, 110, 40)),
        // achievements, sources, camps and the mail
        ("ach_lv_1", MarkGlyph.Star, C(120, 120, 130)),
        ("ach_lv_2", MarkGlyph.Star, C(70, 140, 80)),
        ("ach_lv_3", MarkGlyph.Star, C(70, 110, 180)),
        ("ach_lv_4", MarkGlyph.Star, C(130, 70, 170)),
        ("ach_lv_5", MarkGlyph.Crown, C(190, 120, 40)),
        ("src_monster", MarkGlyph.Paw, C(120, 80, 60)),
        ("src_shop", MarkGlyph.Coin, C(150, 110, 50)),
        ("src_quest", MarkGlyph.Letter, C(80, 110, 140)),
        ("camp1", MarkGlyph.Sun, C(170, 120, 50)),
        ("camp2", MarkGlyph.Moon, C(70, 70, 130)),
        ("camp3", MarkGlyph.Paw, C(90, 110, 60)),
        ("mail_letter", MarkGlyph.Letter, C(110, 120, 150)),
        ("mail_box", MarkGlyph.Chest, C(150, 100, 60)),
        ("socket_locked", MarkGlyph.Lock, C(60, 66, 80)),
        ("btn_open", MarkGlyph.Hand, C(150, 110, 60)),
        ("task_accept", MarkGlyph.Letter, C(170, 130, 40)),
        ("task_finish", MarkGlyph.Cross, C(70, 140, 80)),
        // the seven days of signing in
        ("login_day_1", MarkGlyph.Coin, C(110, 120, 140)),
        ("login_day_2", MarkGlyph.Drop, C(150, 60, 70)),
        ("login_day_3", MarkGlyph.Book, C(90, 120, 90)),
        ("login_day_4", MarkGlyph.Gem, C(70, 110, 170)),
        ("login_day_5", MarkGlyph.Star, C(130, 80, 160)),
        ("login_day_6", MarkGlyph.Wing, C(170, 110, 50)),
        ("login_day_7", MarkGlyph.Chest, C(180, 70, 50)),
        // the skills of the professions, the companions and the relics
        ("skill_1001", MarkGlyph.Sword, C(150, 60, 50)),
        ("skill_1002", MarkGlyph.Fist, C(140, 70, 50)),
        ("skill_1003", MarkGlyph.Swirl, C(160, 80, 50)),
        ("skill_1004", MarkGlyph.Note, C(170, 100, 40)),
        ("skill_1005", MarkGlyph.Axe, C(130, 60, 60)),
        ("skill_1006", MarkGlyph.Arrow, C(120, 80, 60)),
        ("skill_1007", MarkGlyph.Axe, C(150, 90, 40)),
        ("skill_1012", MarkGlyph.Sword, C(110, 50, 60)),
        ("skill_1013", MarkGlyph.Swirl, C(120, 60, 70)),
        ("skill_2001", MarkGlyph.Bolt, C(70, 70, 160)),
        ("skill_2002", MarkGlyph.Flame, C(180, 80, 40)),
        ("skill_2003", MarkGlyph.Frost, C(60, 120, 180)),
        ("skill_2004", MarkGlyph.Shield, C(80, 70, 170)),
        ("skill_2012", MarkGlyph.Bolt, C(90, 60, 140)),
        ("skill_2013", MarkGlyph.Flame, C(150, 60, 80)),
        ("skill_3001", MarkGlyph.Arrow, C(60, 120, 60)),
        ("skill_3002", MarkGlyph.Up, C(70, 110, 80)),
        ("skill_3003", MarkGlyph.Flame, C(150, 100, 40)),
        ("skill_3004", MarkGlyph.Eye, C(60, 110, 110)),
        ("skill_5001", MarkGlyph.Star, C(130, 70, 150)),
        ("skill_5002", MarkGlyph.Moon, C(100, 60, 160)),
        ("skill_5003", MarkGlyph.Eye, C(150, 70, 130)),
        ("skill_5004", MarkGlyph.Swirl, C(110, 90, 170)),
        ("skill_6001", MarkGlyph.Arrow, C(80, 100, 140)),
        ("skill_6002", MarkGlyph.Shield, C(70, 110, 150)),
        ("skill_6003", MarkGlyph.Cross, C(90, 120, 130)),
        ("skill_6004", MarkGlyph.Tower, C(100, 100, 120)),
        ("skill_8001", MarkGlyph.Sun, C(180, 140, 50)),
        ("skill_8002", MarkGlyph.Drop, C(90, 50, 120)),
        ("skill_9001", MarkGlyph.Paw, C(120, 90, 70)),
        ("skill_9002", MarkGlyph.Moon, C(80, 80, 110)),
        ("skill_9003", MarkGlyph.Fist, C(100, 80, 90)),
        // runes: each skill's rune in the skill's sign on a darker tile, the three first runes apart
        ("rune_1", MarkGlyph.Fist, C(110, 60, 50)),
        ("rune_2", MarkGlyph.Star, C(110, 90, 40)),
        ("rune_3", MarkGlyph.Bolt, C(60, 60, 120)),
        ("rune_1001", MarkGlyph.Sword, C(100, 40, 40)),
        ("rune_1003", MarkGlyph.Swirl, C(110, 60, 40)),
        ("rune_1004", MarkGlyph.Note, C(120, 70, 30)),
        ("rune_1005", MarkGlyph.Axe, C(90, 40, 50)),
        ("rune_1006", MarkGlyph.Arrow, C(90, 60, 50)),
        ("rune_1007", MarkGlyph.Axe, C(110, 70, 30)),
        ("rune_2001", MarkGlyph.Bolt, C(50, 50, 110)),
        ("rune_2002", MarkGlyph.Flame, C(130, 60, 30)),
        ("rune_2003", MarkGlyph.Frost, C(40, 90, 130)),
        ("rune_2004", MarkGlyph.Shield, C(60, 50, 120)),
        ("rune_3001", MarkGlyph.Arrow, C(40, 90, 40)),
        ("rune_3002", MarkGlyph.Up, C(50, 80, 60)),
        ("rune_3003", MarkGlyph.Flame, C(110, 70, 30)),
        ("rune_3004", MarkGlyph.Eye, C(40, 80, 80)),
        ("rune_5001", MarkGlyph.Star, C(90, 50, 110)),
        ("rune_5002", MarkGlyph.Moon, C(70, 40, 120)),
        ("rune_5003", MarkGlyph.Eye, C(110, 50, 90)),
        ("rune_5004", MarkGlyph.Swirl, C(80, 60, 130)),
        ("rune_6001", MarkGlyph.Arrow, C(50, 70, 100)),
        ("rune_6002", MarkGlyph.Shield, C(40, 80, 110)),
        ("rune_6003", MarkGlyph.Cross, C(60, 90, 90)),
        ("rune_6004", MarkGlyph.Tower, C(70, 70, 90)),
        ("rune_8001", MarkGlyph.Sun, C(130, 100, 40)),
        ("rune_8002", MarkGlyph.Drop, C(70, 40, 90)),
        ("rune_9001", MarkGlyph.Paw, C(90, 70, 50)),
        ("rune_9002", MarkGlyph.Moon, C(60, 60, 80)),
        ("rune_9003", MarkGlyph.Fist, C(80, 60, 70)),
    ];

    /// <summary>A mark's tile edge; the sign is drawn in the light text colour.</summary>
    const int MarkSize = 40;

    /// <summary>
    /// Appends one Item for each row of Marks to the caller's list, under the row's name. Nothing
    /// here looks for a name that is already in the list, so a repeated row would add a second Item
    /// with the same name.
    /// </summary>
    static void AddMarkPictures(List<Item> items)
    {
        // The three loop variables are new on each pass, so a callback holds the glyph and tile of
        // its own row whether it runs at once or after the loop has ended.
        foreach (var (name, glyph, tile) in Marks)
            items.Add(new Item(name, MarkSize, MarkSize, 0, (c, w, h) =>
            {
                // The panel comes first because the sign is painted on top of it. Its two fill
                // colours derive from the tile: a quarter of the way to white and 35% of the way
                // to black. For tech_attack's (170, 60, 50) that gives about (191, 109, 101) and
                // (110, 39, 32), so one colour in the table is enough for the shading.
                c.Panel(w, h, 7, 2, Gold, PixelCanvas.Lerp(tile, Color32.White, 0.25f), PixelCanvas.Lerp(tile, new Color32(0, 0, 0), 0.35f));
                // With a 40-pixel tile the sign is centred on (20, 20) and its half-size is 40 *
                // 0.3 = 12, which leaves about 8 pixels of tile on each side. The unshaded tile
                // colour goes in as the ground, the colour Glyph uses for its cutouts.
                Glyph(c, glyph, w / 2f, h / 2f, w * 0.3f, new Color32(244, 240, 228), tile, w, h);
            }));
    }

    /// <summary>A sign centred on (cx, cy), about s from its centre to its edge, in <paramref name="ink"/> on <paramref name="ground"/>.</summary>
    static void Glyph(PixelCanvas c, MarkGlyph g, float cx, float cy, float s, Color32 ink, Color32 ground, int w, int h)
    {
        // The base stroke width follows the sign's size but stops at 1.5 pixels so that small
        // signs keep visible lines. At s = 12 it is 2.4; the floor takes over below s = 7.5. The
        // cases multiply it for heavier or finer strokes.
        float t = Math.Max(1.5f, s * 0.2f);
        // Offsets are in units of s, with y growing downwards, so a minus on y moves a point up.
        // There is no default case: a MarkGlyph value added without a case here would leave a bare
        // tile and raise no error. The w and h arguments are just passed on to the canvas calls.
        switch (g)
        {
            case MarkGlyph.Sword:
                // The blade runs along the diagonal from lower left to upper right, at s = 12 from
                // (11.6, 28.4) to (29.6, 10.4).
                c.Line(cx - s * 0.7f, cy + s * 0.7f, cx + s * 0.8f, cy - s * 0.8f, t * 1.2f, ink, w, h);
                // The guard lies at right angles to the blade and crosses it near its lower end;
                // the next stroke carries the same diagonal on to the corner as the grip.
                c.Line(cx - s * 0.75f, cy + s * 0.1f, cx - s * 0.1f, cy + s * 0.75f, t, ink, w, h);
                c.Line(cx - s, cy + s, cx - s * 0.6f, cy + s * 0.6f, t * 1.2f, ink, w, h);
                break;
            case MarkGlyph.Shield:
                // The upper body ends at 0.15s below the centre while the pointed lower half
                // starts at 0.1s, so the two overlap and no seam of tile shows between them.
                c.RoundRect(cx - s * 0.75f, cy - s * 0.85f, s * 1.5f, s * 1.0f, s * 0.2f, ink, w, h);
                c.Triangle(cx - s * 0.75f, cy + s * 0.1f, cx + s * 0.75f, cy + s * 0.1f, cx, cy + s, ink, w, h);
                // The ridge is drawn last in the ground colour; before the body shapes it would be
                // covered by them.
                c.Line(cx, cy - s * 0.6f, cx, cy + s * 0.6f, t * 0.8f, ground, w, h);
                break;
            case MarkGlyph.Heart:
                // The two lobes reach 0.9s to either side and overlap at the middle, since their
                // centres are 0.42s out and their radius is 0.48s.
                c.Circle(cx - s * 0.42f, cy - s * 0.25f, s * 0.48f, ink, w, h);
                c.Circle(cx + s * 0.42f, cy - s * 0.25f, s * 0.48f, ink, w, h);
                // The corners at 0.88s are chosen to meet the lobes' outlines: at this height a
                // lobe is about 0.456s wide from its centre, and 0.42 + 0.456 is about 0.88.
                // Change a lobe and this number has to follow, or a step appears in the outline.
                c.Triangle(cx - s * 0.88f, cy - s * 0.1f, cx + s * 0.88f, cy - s * 0.1f, cx, cy + s * 0.9f, ink, w, h);
                break;
            case MarkGlyph.Flame:
                // The round base carries two tongues whose wide ends start inside it: a tall one
                // leaning slightly right and a short one on the left.
                c.Circle(cx, cy + s * 0.35f, s * 0.6f, ink, w, h);
                c.Triangle(cx - s * 0.6f, cy + s * 0.3f, cx + s * 0.6f, cy + s * 0.3f, cx + s * 0.1f, cy - s, ink, w, h);
                c.Triangle(cx - s * 0.6f, cy + s * 0.3f, cx - s * 0.1f, cy + s * 0.2f, cx - s * 0.55f, cy - s * 0.45f, ink, w, h);
                // The hollow core is cut after the tongues, because the tall tongue's base lies
                // over part of the same area.
                c.Circle(cx, cy + s * 0.45f, s * 0.28f, ground, w, h);
                break;
            case MarkGlyph.Frost:
                // Three full-length strokes through the centre, turned by 0, 60 and 120 degrees,
                // give six arms; going on to six strokes would draw the same lines twice.
                for (int i = 0; i < 3; i++)
                {
                    float a = i * MathF.PI / 3;
                    float dx = MathF.Cos(a) * s, dy = MathF.Sin(a) * s;
                    c.Line(cx - dx, cy - dy, cx + dx, cy + dy, t, ink, w, h);
                }
                c.Circle(cx, cy, s * 0.2f, ink, w, h);
                break;
            case MarkGlyph.Bolt:
                // The two halves are the same triangle turned by 180 degrees about the centre:
                // (0.3, -1) here becomes (-0.3, 1) below. They overlap in the band within 0.15s of
                // the centre line, which joins them into one jagged shape.
                c.Triangle(cx + s * 0.3f, cy - s, cx - s * 0.55f, cy + s * 0.15f, cx + s * 0.05f, cy + s * 0.15f, ink, w, h);
                c.Triangle(cx - s * 0.3f, cy + s, cx + s * 0.55f, cy - s * 0.15f, cx - s * 0.05f, cy - s * 0.15f, ink, w, h);
                break;
            case MarkGlyph.Wing:
                // Both feathers start from the same point at the lower left and fan out to the
                // right, one rising steeply and one lying flatter.
                c.Triangle(cx - s * 0.9f, cy + s * 0.6f, cx + s * 0.9f, cy - s * 0.9f, cx + s * 0.4f, cy + s * 0.2f, ink, w, h);
                c.Triangle(cx - s * 0.9f, cy + s * 0.6f, cx + s * 0.6f, cy + s * 0.1f, cx + s * 0.1f, cy + s * 0.8f, ink, w, h);
                // A thin slot in the ground colour, lying wholly inside the upper feather, splits
                // it in two.
                c.Line(cx - s * 0.4f, cy + s * 0.3f, cx + s * 0.5f, cy - s * 0.4f, t * 0.5f, ground, w, h);
                break;
            case MarkGlyph.Star:
                {
                    // Ten outline points alternate between the tips and the notches of a
                    // five-pointed star.
                    var p = new (float x, float y)[10];
                    for (int i = 0; i < 10; i++)
                    {
                        // Starting at minus 90 degrees puts the first tip straight up, and steps
                        // of 36 degrees follow. Even points lie at s and odd ones at 0.42s, so the
                        // second point is a notch at minus 54 degrees.
                        float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? s : s * 0.42f;
                        // The star is moved down by 0.08s because its top tip reaches s above its
                        // middle while the lower tips reach about 0.81s below. At s = 12 it then
                        // spans roughly y = 9 to 30.7 on the tile, close to centred on 20.
                        p[i] = (cx + r * MathF.Cos(a), cy + s * 0.08f + r * MathF.Sin(a));
                    }
                    // The star is filled as ten triangles fanning out from its middle, since the
                    // whole outline is not convex. The remainder by 10 joins the last point to the
                    // first and closes the fan.
                    for (int i = 0; i < 10; i++)
                        c.Triangle(cx, cy + s * 0.08f, p[i].x, p[i].y, p[(i + 1) % 10].x, p[(i + 1) % 10].y, ink, w, h);
                    break;
                }
            case MarkGlyph.Eye:
                // The eye is three layers from the outside in: ink for the lids, ground for the
                // iris and ink for the pupil. Another order would hide the smaller shapes.
                c.Rhombus(cx, cy, s, s * 0.55f, ink, w, h);
                c.Circle(cx, cy, s * 0.38f, ground, w, h);
                c.Circle(cx, cy, s * 0.2f, ink, w, h);
                break;
            case MarkGlyph.Leaf:
                // a tree on its roots: a leafy crown over a trunk that splits into three roots
                c.Circle(cx, cy - s * 0.55f, s * 0.42f, ink, w, h);
                // The side clumps sit lower than the top one and overlap it, so the three discs
                // merge into one crown.
                c.Circle(cx - s * 0.42f, cy - s * 0.2f, s * 0.4f, ink, w, h);
                c.Circle(cx + s * 0.42f, cy - s * 0.2f, s * 0.4f, ink, w, h);
                c.Line(cx, cy - s * 0.1f, cx, cy + s * 0.6f, t * 1.3f, ink, w, h);
                // The roots leave the trunk at 0.55s, just above its end at 0.6s, so that they
                // grow out of it without a gap.
                c.Line(cx, cy + s * 0.55f, cx - s * 0.7f, cy + s * 0.95f, t * 0.8f, ink, w, h);
                c.Line(cx, cy + s * 0.55f, cx, cy + s, t * 0.8f, ink, w, h);
                c.Line(cx, cy + s * 0.55f, cx + s * 0.7f, cy + s * 0.95f, t * 0.8f, ink, w, h);
                break;
            case MarkGlyph.Drop:
                c.Circle(cx, cy + s * 0.3f, s * 0.6f, ink, w, h);
                // The base corners at 0.58s lie on the disc's outline: 0.15s above its centre, a
                // radius of 0.6s leaves a half-width of about 0.58s. The sides of the drop
                // therefore run into the round part without a step.
                c.Triangle(cx - s * 0.58f, cy + s * 0.15f, cx + s * 0.58f, cy + s * 0.15f, cx, cy - s, ink, w, h);
                // A small highlight in the ground colour, left of the middle and drawn last to
                // stay visible.
                c.Circle(cx - s * 0.22f, cy + s * 0.3f, s * 0.15f, ground, w, h);
                break;
            case MarkGlyph.Crown:
                // The band's top is at 0.25s and the three points start at 0.3s, so they are
                // rooted inside it.
                c.RoundRect(cx - s * 0.85f, cy + s * 0.25f, s * 1.7f, s * 0.55f, s * 0.1f, ink, w, h);
                // The outer points have upright outer edges flush with the band's ends, and the
                // middle one stands 0.15s taller than they do.
                c.Triangle(cx - s * 0.85f, cy + s * 0.3f, cx - s * 0.35f, cy + s * 0.3f, cx - s * 0.85f, cy - s * 0.7f, ink, w, h);
                c.Triangle(cx - s * 0.4f, cy + s * 0.3f, cx + s * 0.4f, cy + s * 0.3f, cx, cy - s * 0.85f, ink, w, h);
                c.Triangle(cx + s * 0.35f, cy + s * 0.3f, cx + s * 0.85f, cy + s * 0.3f, cx + s * 0.85f, cy - s * 0.7f, ink, w, h);
                break;
            case MarkGlyph.Up:
                c.Triangle(cx - s * 0.85f, cy - s * 0.05f, cx + s * 0.85f, cy - s * 0.05f, cx, cy - s * 0.95f, ink, w, h);
                // The shaft begins 0.05s above the base of the arrowhead, about half a pixel at s
                // = 12, which is enough to join the two.
                c.RoundRect(cx - s * 0.32f, cy - s * 0.1f, s * 0.64f, s * 1.05f, 1, ink, w, h);
                break;
            case MarkGlyph.Book:
                // The pages end 0.05s to either side of the centre, so a strip of tile 0.1s wide
                // stays open between them as the spine.
                c.RoundRect(cx - s * 0.9f, cy - s * 0.7f, s * 0.85f, s * 1.4f, 1.5f, ink, w, h);
                c.RoundRect(cx + s * 0.05f, cy - s * 0.7f, s * 0.85f, s * 1.4f, 1.5f, ink, w, h);
                // Two lines of writing on each page are cut into the ink at half the base stroke
                // width.
                c.Line(cx - s * 0.7f, cy - s * 0.3f, cx - s * 0.25f, cy - s * 0.3f, t * 0.5f, ground, w, h);
                c.Line(cx + s * 0.25f, cy - s * 0.3f, cx + s * 0.7f, cy - s * 0.3f, t * 0.5f, ground, w, h);
                c.Line(cx - s * 0.7f, cy + s * 0.1f, cx - s * 0.25f, cy + s * 0.1f, t * 0.5f, ground, w, h);
                c.Line(cx + s * 0.25f, cy + s * 0.1f, cx + s * 0.7f, cy + s * 0.1f, t * 0.5f, ground, w, h);
                break;
            case MarkGlyph.Fist:
                c.RoundRect(cx - s * 0.7f, cy - s * 0.55f, s * 1.4f, s * 0.95f, s * 0.3f, ink, w, h);
                // The wrist starts 0.1s above the lower edge of the hand so that the two rounded
                // boxes read as one shape.
                c.RoundRect(cx - s * 0.45f, cy + s * 0.3f, s * 0.9f, s * 0.7f, s * 0.15f, ink, w, h);
                // Three cuts at -0.35s, 0 and 0.35s divide the hand's 1.4s width into four equal
                // fingers; counting from 1 to 3 leaves out the outer edges.
                for (int i = 1; i < 4; i++)
                    c.Line(cx - s * 0.7f + i * s * 0.35f, cy - s * 0.55f, cx - s * 0.7f + i * s * 0.35f, cy - s * 0.15f, t * 0.4f, ground, w, h);
                break;
            case MarkGlyph.Moon:
                c.Circle(cx, cy, s * 0.85f, ink, w, h);
                // The crescent is what remains when a smaller disc in the tile colour covers the
                // upper right of the full one. Moving this disc nearer to the centre makes the
                // crescent thinner.
                c.Circle(cx + s * 0.4f, cy - s * 0.25f, s * 0.7f, ground, w, h);
                break;
            case MarkGlyph.Sun:
                // Eight rays stand 45 degrees apart. They start at 0.55s and the disc drawn after
                // them has a radius of 0.45s, which sets the rays off from it.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    c.Line(cx + MathF.Cos(a) * s * 0.55f, cy + MathF.Sin(a) * s * 0.55f, cx + MathF.Cos(a) * s, cy + MathF.Sin(a) * s, t * 0.8f, ink, w, h);
                }
                c.Circle(cx, cy, s * 0.45f, ink, w, h);
                break;
            case MarkGlyph.Skull:
                c.Circle(cx, cy - s * 0.15f, s * 0.75f, ink, w, h);
                // The jaw overlaps the lower part of the round skull; the eye sockets and the
                // split between the teeth are then cut out of the finished shape.
                c.RoundRect(cx - s * 0.45f, cy + s * 0.3f, s * 0.9f, s * 0.6f, s * 0.15f, ink, w, h);
                c.Circle(cx - s * 0.3f, cy - s * 0.1f, s * 0.2f, ground, w, h);
                c.Circle(cx + s * 0.3f, cy - s * 0.1f, s * 0.2f, ground, w, h);
                c.Line(cx, cy + s * 0.55f, cx, cy + s * 0.9f, t * 0.5f, ground, w, h);
                break;
            case MarkGlyph.Tower:
                c.RoundRect(cx - s * 0.45f, cy - s * 0.5f, s * 0.9f, s * 1.5f, 1, ink, w, h);
                // Three battlements 0.3s wide stand 0.45s apart, from -0.6s to 0.6s, leaving gaps
                // of 0.15s. They overhang the tower by 0.15s on each side and reach 0.05s down
                // into it.
                for (int i = 0; i < 3; i++)
                    c.RoundRect(cx - s * 0.6f + i * s * 0.45f, cy - s * 0.9f, s * 0.3f, s * 0.45f, 1, ink, w, h);
                // The doorway is cut from the foot of the tower after it has been filled.
                c.RoundRect(cx - s * 0.15f, cy + s * 0.4f, s * 0.3f, s * 0.6f, s * 0.15f, ground, w, h);
                break;
            case MarkGlyph.Swirl:
                {
                    // The spiral is a chain of straight strokes, and this pair holds the end of
                    // the last one; it starts at the centre.
                    float px = cx, py = cy;
                    for (int i = 1; i <= 24; i++)
                    {
                        // The angle grows by 0.45 radians a step and the radius evenly up to s.
                        // After 24 steps that is 10.8 radians, about 1.7 turns. More steps without
                        // a smaller angle would wind the arms closer together until the strokes
                        // merge.
                        float a = i * 0.45f, r = s * i / 24f;
                        float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
                        c.Line(px, py, x, y, t, ink, w, h);
                        (px, py) = (x, y);
                    }
                    break;
                }
            case MarkGlyph.Paw:
                c.Circle(cx, cy + s * 0.35f, s * 0.45f, ink, w, h);
                // The four toes are mirrored about the centre line, with the inner pair higher
                // than the outer, and form an arc over the pad.
                c.Circle(cx - s * 0.7f, cy - s * 0.1f, s * 0.22f, ink, w, h);
                c.Circle(cx - s * 0.28f, cy - s * 0.6f, s * 0.22f, ink, w, h);
                c.Circle(cx + s * 0.28f, cy - s * 0.6f, s * 0.22f, ink, w, h);
                c.Circle(cx + s * 0.7f, cy - s * 0.1f, s * 0.22f, ink, w, h);
                break;
            case MarkGlyph.Arrow:
                c.Line(cx - s * 0.8f, cy + s * 0.8f, cx + s * 0.5f, cy - s * 0.5f, t, ink, w, h);
                // The head's base is centred at about (0.33s, -0.33s), and the shaft runs on to
                // (0.5s, -0.5s), so its end is hidden inside the head.
                c.Triangle(cx + s * 0.9f, cy - s * 0.9f, cx + s * 0.05f, cy - s * 0.6f, cx + s * 0.6f, cy - s * 0.05f, ink, w, h);
                // Two short strokes from the tail, one up and one to the right, are the feathers.
                c.Line(cx - s * 0.8f, cy + s * 0.8f, cx - s * 0.8f, cy + s * 0.35f, t * 0.8f, ink, w, h);
                c.Line(cx - s * 0.8f, cy + s * 0.8f, cx - s * 0.35f, cy + s * 0.8f, t * 0.8f, ink, w, h);
                break;
            case MarkGlyph.Clock:
                c.Ring(cx, cy, s * 0.85f, t, ink, w, h);
                // The hands differ in length, 0.55s for the upright one and about 0.45s for the
                // other, so they read as minute and hour.
                c.Line(cx, cy, cx, cy - s * 0.55f, t, ink, w, h);
                c.Line(cx, cy, cx + s * 0.4f, cy + s * 0.2f, t, ink, w, h);
                break;
            case MarkGlyph.Flag:
                c.Line(cx - s * 0.7f, cy - s, cx - s * 0.7f, cy + s, t, ink, w, h);
                // The pennant starts at -0.65s, inside the pole's own width (about -0.8s to -0.6s
                // at this size), so cloth and pole touch.
                c.Triangle(cx - s * 0.65f, cy - s * 0.9f, cx - s * 0.65f, cy + s * 0.1f, cx + s * 0.9f, cy - s * 0.4f, ink, w, h);
                break;
            case MarkGlyph.Cross:
                // a tick: done, cleared
                c.Line(cx - s * 0.75f, cy, cx - s * 0.2f, cy + s * 0.6f, t * 1.2f, ink, w, h);
                // The second stroke starts exactly where the first ends, which makes the corner of
                // the tick.
                c.Line(cx - s * 0.2f, cy + s * 0.6f, cx + s * 0.8f, cy - s * 0.7f, t * 1.2f, ink, w, h);
                break;
            case MarkGlyph.Wave:
                // Three equal waves run 0.55s apart, above, on and below the centre.
                for (int row = -1; row <= 1; row++)
                {
                    float px = cx - s, py = cy + row * s * 0.55f;
                    for (int i = 1; i <= 8; i++)
                    {
                        // Eight steps of s/4 cross the full width of 2s. The sine of quarter turns
                        // runs 1, 0, -1, 0, so the line is a zigzag that dips by 0.18s first and
                        // then rises by as much. The rows share these phases and so keep their
                        // distance.
                        float x = cx - s + i * s / 4, y = cy + row * s * 0.55f + MathF.Sin(i * MathF.PI / 2) * s * 0.18f;
                        c.Line(px, py, x, y, t * 0.8f, ink, w, h);
                        (px, py) = (x, y);
                    }
                }
                break;
            case MarkGlyph.Hand:
                c.RoundRect(cx - s * 0.6f, cy - s * 0.1f, s * 1.2f, s * 1.0f, s * 0.3f, ink, w, h);
                // Four fingers 0.26s wide stand 0.32s apart, leaving slits of 0.06s. The first and
                // last start 0.2s lower, which makes the middle two the longest; their lower ends
                // reach into the palm.
                for (int i = 0; i < 4; i++)
                    c.RoundRect(cx - s * 0.6f + i * s * 0.32f, cy - s * 0.85f + (i == 0 || i == 3 ? s * 0.2f : 0), s * 0.26f, s * 0.9f, s * 0.13f, ink, w, h);
                c.Line(cx + s * 0.55f, cy + s * 0.4f, cx + s * 0.95f, cy - s * 0.1f, t, ink, w, h);
                break;
            case MarkGlyph.Letter:
                c.RoundRect(cx - s * 0.9f, cy - s * 0.6f, s * 1.8f, s * 1.2f, 1.5f, ink, w, h);
                // Two fine cuts from the upper corners meet just below the centre and draw the
                // flap of the envelope.
                c.Line(cx - s * 0.85f, cy - s * 0.55f, cx, cy + s * 0.1f, t * 0.6f, ground, w, h);
                c.Line(cx + s * 0.85f, cy - s * 0.55f, cx, cy + s * 0.1f, t * 0.6f, ground, w, h);
                break;
            case MarkGlyph.Lock:
                c.Ring(cx, cy - s * 0.3f, s * 0.45f, t, ink, w, h);
                // The body covers the lower part of the ring, and what stays visible above it is
                // the shackle.
                c.RoundRect(cx - s * 0.7f, cy - s * 0.2f, s * 1.4f, s * 1.1f, s * 0.2f, ink, w, h);
                c.Circle(cx, cy + s * 0.25f, s * 0.18f, ground, w, h);
                break;
            case MarkGlyph.Axe:
                c.Line(cx - s * 0.7f, cy + s * 0.9f, cx + s * 0.4f, cy - s * 0.6f, t, ink, w, h);
                c.Circle(cx + s * 0.35f, cy - s * 0.3f, s * 0.6f, ink, w, h);
                // A disc in the ground colour bites into the upper left of the round blade and
                // gives the axe head its curve; it must follow the blade.
                c.Circle(cx - s * 0.05f, cy - s * 0.65f, s * 0.35f, ground, w, h);
                break;
            case MarkGlyph.Boot:
                // a winged boot: swift feet
                c.RoundRect(cx - s * 0.35f, cy - s * 0.9f, s * 0.8f, s * 1.45f, s * 0.15f, ink, w, h);
                // The foot is longer than the leg and overlaps its lower end, so it sticks out to
                // the right as the toe.
                c.RoundRect(cx - s * 0.35f, cy + s * 0.2f, s * 1.3f, s * 0.65f, s * 0.3f, ink, w, h);
                // A cut below the top edge marks the cuff. The two triangles after it are the
                // wing, spreading left from the back of the leg.
                c.Line(cx - s * 0.3f, cy - s * 0.62f, cx + s * 0.4f, cy - s * 0.62f, t * 0.6f, ground, w, h);
                c.Triangle(cx - s * 0.4f, cy - s * 0.5f, cx - s, cy - s * 0.9f, cx - s * 0.4f, cy - s * 0.05f, ink, w, h);
                c.Triangle(cx - s * 0.4f, cy - s * 0.15f, cx - s * 0.95f, cy - s * 0.25f, cx - s * 0.4f, cy + s * 0.2f, ink, w, h);
                break;
            case MarkGlyph.Note:
                // a horn sounding: the war cry
                c.Triangle(cx - s * 0.8f, cy - s * 0.2f, cx - s * 0.8f, cy + s * 0.2f, cx + s * 0.2f, cy, ink, w, h);
                // The bell overlaps the narrow tube and opens to the right, and the three strokes
                // beyond it fan out as the sound.
                c.Triangle(cx - s * 0.1f, cy, cx + s * 0.3f, cy - s * 0.6f, cx + s * 0.3f, cy + s * 0.6f, ink, w, h);
                c.Line(cx + s * 0.55f, cy - s * 0.5f, cx + s * 0.9f, cy - s * 0.8f, t * 0.7f, ink, w, h);
                c.Line(cx + s * 0.6f, cy, cx + s, cy, t * 0.7f, ink, w, h);
                c.Line(cx + s * 0.55f, cy + s * 0.5f, cx + s * 0.9f, cy + s * 0.8f, t * 0.7f, ink, w, h);
                break;
            case MarkGlyph.Gem:
                c.Rhombus(cx, cy, s * 0.75f, s, ink, w, h);
                // A small facet cut above the middle keeps the stone from looking like a plain
                // diamond.
                c.Rhombus(cx, cy - s * 0.25f, s * 0.3f, s * 0.35f, ground, w, h);
                break;
            case MarkGlyph.Coin:
                c.Circle(cx, cy, s * 0.85f, ink, w, h);
                // A thin ring cut inside the disc separates a raised rim from the coin's face.
                c.Ring(cx, cy, s * 0.55f, t * 0.6f, ground, w, h);
                break;
            case MarkGlyph.Chest:
                c.RoundRect(cx - s * 0.9f, cy - s * 0.7f, s * 1.8f, s * 0.6f, s * 0.25f, ink, w, h);
                // The box starts 0.05s below the lid, which leaves a hairline of tile as the seam.
                c.RoundRect(cx - s * 0.9f, cy - s * 0.05f, s * 1.8f, s * 0.85f, s * 0.1f, ink, w, h);
                // The lock plate is cut last and spans the seam, reaching from the lid into the
                // box.
                c.RoundRect(cx - s * 0.18f, cy - s * 0.3f, s * 0.36f, s * 0.5f, s * 0.08f, ground, w, h);
                break;
        }
    }
}
