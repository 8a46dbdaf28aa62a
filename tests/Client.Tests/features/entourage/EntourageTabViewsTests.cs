/*
 * Exercises the companion window's two tabs and its portrait cell by checking what their widgets
 * show and which messages they send. Each test sets up state as the server would, with Own for
 * companions, Hold for the bag and further packets through MsgHander.ProcComand. It then opens a
 * tab or fills a bare cell, and reads the widgets back. The base class supplies the shared world:
 * the manager m, the hero owner, the packets in world.net.sent and the messages in shown.
 * Configuration rows go in before the code that reads them, so Fields must run before OpenFields.
 */
using Client.actors;
using Client.config;
using Client.features.entourage;
using Client.features.items;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;
using EntourageInfo = Client.features.entourage.EntourageInfo;
using static Client.Tests.features.entourage.CompanionTestKit;

namespace Client.Tests.features.entourage;

/// <summary>
/// What the companion window draws: the portrait cell of a companion or of an expedition candidate, the
/// class summary (experience bar, ability text), the shown companion's marks and the refusals made here,
/// and the magic-field tab's pages, members, conditions and red arrows.
/// </summary>
[Collection("World")]
public sealed class EntourageTabViewsTests : CompanionPanelWorld
{
    /// <summary>
    /// These ids tie the item rows to the tables: the souls match needSoulId of Aldric and Brann,
    /// the ore is what each magic-field level costs, and the scroll is what raises class
    /// experience.
    /// </summary>
    private const int Ore = 20010, AldricSoul = 21001, BrannSoul = 21004, Scroll = 5015;

    /// <summary>
    /// The table setup is handed to the base constructor as a delegate so that it can run there,
    /// ahead of this class's own constructor body. It has to be static because no instance can be
    /// referred to in a base call.
    /// </summary>
    public EntourageTabViewsTests() : base(PutTables)
    {
    }

    /// <summary>The rows these tests read, put before the managers start.</summary>
    private static void PutTables()
    {
        // The spread over classes matters: class 1 has two companions, class 2 has five and class
        // 3 has none, which the cell-reuse and empty-preview tests rely on. Aldric alone has
        // stats, and three of them, so that his text needs a second line.
        ConfigTestRoot.Put("Entourage", new EntourageRefTable
        {
            infoList =
            {
                new EntourageRef { id = 1, entourageClass = 1, petname = "Aldric", headIcon = "ent_head_1", type = 2, needSoulId = AldricSoul, needSoulNum = 30,
                    propList = { new EntourageProp { tag = (ActorPropertyTag)101, growsValue = 20 }, new EntourageProp { tag = (ActorPropertyTag)104, growsValue = 200 }, new EntourageProp { tag = (ActorPropertyTag)102, growsValue = 5 } } },
                new EntourageRef { id = 2, entourageClass = 1, petname = "Brann", headIcon = "ent_head_4", type = 1, needSoulId = BrannSoul, needSoulNum = 30 },
                new EntourageRef { id = 3, entourageClass = 2, petname = "Thorn", headIcon = "ent_head_3", type = 3, needSoulId = 21003, needSoulNum = 30 },
                new EntourageRef { id = 4, entourageClass = 2, petname = "Mira", headIcon = "ent_head_2", needSoulId = 21002, needSoulNum = 30 },
                new EntourageRef { id = 5, entourageClass = 2, petname = "Oren", headIcon = "ent_head_2", needSoulId = 21005, needSoulNum = 30 },
                new EntourageRef { id = 6, entourageClass = 2, petname = "Sela", headIcon = "ent_head_3", needSoulId = 21006, needSoulNum = 30 },
                new EntourageRef { id = 7, entourageClass = 2, petname = "Voss", headIcon = "ent_head_4", needSoulId = 21007, needSoulNum = 30 },
            },
        });
        // The #0# in the ability text is the place where the drawn ability value goes. Only class
        // 1 has pictures and a text, so the summary test uses that class.
        ConfigTestRoot.Put("entourageClass", new EntourageClassRefTable
        {
            infoList =
            {
                new() { id = 1, className = "Guardian", abilityName = "Bulwark", classIcon = "class_1", abilityIcon = "ability_1", abilityText = "Guardians take #0# less damage." },
                new() { id = 2, className = "Striker" }, new() { id = 3, className = "Mystic" },
            },
        });
        // Ability level 2 of class 1 is worth 15, which is drawn as 1.5%.
        ConfigTestRoot.Put("classGSAbility", new EntourageClassGsAbilityRefTable { infoList = { new EntourageClassGsAbilityRef { classType = 1, lv = 2, propValue = 15 } } });
        // The quality of a companion's soul item also colours the frame of its portrait: Aldric's
        // soul is quality 4, and the cell test expects that colour.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList =
            {
                new EquipmentRef { id = Ore, name = "Culture Ore", max = 999 },
                new EquipmentRef { id = AldricSoul, name = "Soul of Aldric", max = 999, quality = 4 },
                new EquipmentRef { id = BrannSoul, name = "Soul of Brann", max = 999, quality = 3 },
                new EquipmentRef { id = Scroll, name = "Small Drill Scroll", max = 999 },
            },
        });
        var para = new ParaConfigRefTable();
        // The row for a star count holds the souls needed to go on from it: 10 at one star, 20 at
        // two, up to 60 at six. The top star has a row as well, so the missing red point there
        // comes from the star limit and not from a missing price.
        for (int star = 1; star <= 6; star++)
            para.infoList.Add(new ParaConfigRef { id = EntourageInfo.StarUpSoulRow + star - 1, val = 10 * star });
        ConfigTestRoot.Put("paraConfig", para);
    }

    /// <summary>The role's companions: (id, stars; 0 = not recruited), the class levels and experience, the battle companion of class 1.</summary>
    private static void Own(uint battle, params (uint id, byte stars)[] companions)
    {
        // One packet carries both classes and companions. All three classes get level 2 and
        // experience 25, while the battle companion is given to class 1 alone; 0 means nobody is
        // in battle.
        var all = new pt_entourage_all_info_d2a4();
        for (byte c = 1; c <= 3; c++)
            all.enfamilys.Add(new enfamily_info { efamily = c, lev = 2, exp = 25, stat = 1, pre_battleid = c == 1 ? battle : 0 });
        // An entry with 0 stars is left out of the packet, so a theory can pass its star count
        // straight through and get a companion that is not recruited.
        foreach (var (id, stars) in companions)
            if (stars > 0)
                all.entourages.Add(new entourage_info { etype = id, estar = stars });
        MsgHander.ProcComand(all);
    }

    /// <summary>
    /// A cell outside any window, so its fill methods can be tested without opening a tab.
    /// </summary>
    private static NewEntourageItem Cell() => NewEntourageItem.Build(new SceneObject("Cell"), 164, 40, 4);

    [Theory]
    // not recruited, souls enough: the recruit mark, the red point, a grey head, no stars
    [InlineData(0, 30, true, false, true, false, true)]
    // not recruited, souls short: the souls group instead
    [InlineData(0, 12, false, true, false, false, true)]
    // recruited at 2 stars with the souls of the next star: stars and the red point
    [InlineData(2, 20, false, false, true, true, false)]
    // at the top star souls to spare give no red point
    [InlineData(6, 200, false, false, false, true, false)]
    public void A_portrait_cell_shows_the_marks_of_its_companion(int stars, int souls, bool canActive, bool stone, bool red, bool starShown, bool grey)
    {
        // Companion and bag are both set before the single SetData call, because the widgets are
        // read straight after it.
        Own(0, (1, (byte)stars));
        Hold(AldricSoul, souls);
        // The lookup also returns an entry for a companion that is not recruited, which is what
        // lets the cell draw one to recruit.
        var e = m.GetEntourageInfoById(1)!;
        var cell = Cell();
        cell.SetData(e, null);
        Assert.Equal((canActive, stone, red, starShown), (cell.canActiveObj!.activeSelf, cell.stoneObj!.activeSelf, cell.redTip!.activeSelf, cell.starNum!.sceneObject.activeSelf));
        Assert.Equal(grey, cell.headIconSpr!.CurMaterialType == Client.ui.UISpriteEx.MaterialType.Gray);
        // The second number is the recruiting price, whatever the stars. At 2 stars with 20 souls
        // the label reads 20/30, although the next star costs 20 and the red point is already lit.
        Assert.Equal(souls + "/30", cell.stoneNumLab!.text);
        Assert.Equal(EquipmentInfo.GetQualityColor(4), cell.qualitybox!.color);
        Assert.Equal("ent_head_1", cell.headIconSpr.spriteName);
    }

    [Fact]
    public void The_recruit_mark_recruits_at_once_and_a_tap_on_the_cell_hands_its_companion_over()
    {
        Own(0);
        Hold(AldricSoul, 30);
        var e = m.GetEntourageInfoById(1)!;
        var cell = Cell();
        EntourageInfo? handed = null;
        cell.SetData(e, x => handed = x);
        // Whatever the setup sent is dropped, so the single packet asserted below can only come
        // from the click.
        world.net.sent.Clear();
        Click(cell.canActiveObj!);
        var ask = Assert.IsType<pt_action_int_d003>(Assert.Single(world.net.sent));
        // The request carries the companion's id, here 1 for Aldric.
        Assert.Equal((CompanionActions.Activate, 1UL), (ask.action, ask.data));
        Click(cell.sceneObject);
        Assert.Same(e, handed);
        // filled again with another companion, the cell reports that one
        var brann = m.GetEntourageInfoById(2)!;
        // The new fill must replace both the companion and the callback's argument. A handler that
        // held on to the first companion would hand over Aldric here.
        cell.SetData(brann, x => handed = x);
        Click(cell.sceneObject);
        Assert.Same(brann, handed);
    }

    [Fact]
    public void An_expedition_candidate_in_a_slot_is_grey_and_deaf_until_it_leaves_the_slot()
    {
        var cell = Cell();
        // The first argument is the companion's id and the last its stars. The candidate brings
        // its own star count, so nothing has to be owned for the cell to light three stars.
        var c = new HeroExpeditionSingle(1, 7, 9, 3);
        var picked = new List<HeroExpeditionSingle>();
        // The flag says whether the candidate can be picked. With false the cell turns grey and a
        // click must not reach the callback.
        cell.SetHeroExData(c, false, picked.Add);
        Click(cell.sceneObject);
        Assert.Empty(picked);
        Assert.Equal(Client.ui.UISpriteEx.MaterialType.Gray, cell.headIconSpr!.CurMaterialType);
        // The same cell is filled again on purpose: the second fill has to undo the grey and bring
        // the click back, since a cell may be reused.
        cell.SetHeroExData(c, true, picked.Add);
        Click(cell.sceneObject);
        Assert.Same(c, Assert.Single(picked));
        Assert.Equal(Client.ui.UISpriteEx.MaterialType.normal, cell.headIconSpr.CurMaterialType);
        Assert.Equal("[b]Aldric", cell.nameLab!.text);
        Assert.Equal(3, cell.starNum!.Lit);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 3)]
    [InlineData(2, 6)]
    // a count past the most lights every star and no more
    [InlineData(1, 9)]
    public void A_companion_s_stars_are_star_pictures_lit_up_to_its_count_inside_its_row_and_clear_of_its_name(int id, int stars)
    {
        // The row is built at the list's own width and height less 4, and the cell goes inside it,
        // so the overlap check below measures the space the real constants leave.
        var row = UIBuild.Sprite(new SceneObject("List"), "Row", "panel_dark", EntourageSubWnd.RowWidth, EntourageSubWnd.RowHeight - 4, 3, touch: true);
        var cell = NewEntourageItem.Build(row.sceneObject, EntourageSubWnd.RowWidth, EntourageSubWnd.RowHeight - 4, 4);
        cell.SetHeroExData(new HeroExpeditionSingle(id, 1, 9, stars), true, null);
        var marks = cell.starNum!.stars;
        Assert.Equal(EntourageInfo.MAXSTARNUM, marks.Length);
        Assert.All(marks, mark => Assert.Equal(SampleAtlases.StarSprite, mark.spriteName));
        // A star at place i is grey when i is at or past this limit. With 3 stars, places 0 to 2
        // are gold and the rest grey; with 9, the limit is MAXSTARNUM and none is grey.
        int lit = Math.Min(stars, EntourageInfo.MAXSTARNUM);
        // the earned stars in their own gold, the rest grey
        Assert.Equal(Enumerable.Range(0, marks.Length).Select(i => i >= lit), marks.Select(mark => mark.gray));
        Assert.Equal(lit, cell.starNum.Lit);
        var name = cell.nameLab!;
        Assert.False(string.IsNullOrEmpty(name.text));
        // Name and stars are checked together, so a longer name or wider stars that run into each
        // other or out of the row fail here.
        Client.Tests.ui.WidgetRects.AssertApartInside([name, .. marks], row, row.transform);
        // Destroying the parent named List takes the row and the cell with it, so nothing is left
        // in the scene for later tests.
        SceneObject.Destroy(row.sceneObject.transform.parent!.sceneObject);
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(3, 2)]
    public void A_companion_s_head_in_the_expedition_choice_shows_its_name_level_and_stars_apart_inside_the_head(int id, int stars)
    {
        var parent = new SceneObject("Expeditions");
        var tab = HeroTaskWnd.Build(parent);
        // The head comes from the tab's own template function, so the layout measured is the one
        // the expedition choice uses and not that of the plain cell.
        var head = tab.headTemp!();
        head.SetHeroExData(new HeroExpeditionSingle(id, 12, 9, stars), true, null);
        Assert.Equal(stars, head.starNum!.Lit);
        Assert.True(head.starNum.sceneObject.activeSelf);
        // The head's own sprite is the frame that the name, the state label and the stars must
        // stay inside.
        var cell = head.sceneObject.GetComponent<SpriteWidget>()!;
        Client.Tests.ui.WidgetRects.AssertApartInside([head.nameLab!, head.stateLab!, .. head.starNum.stars], cell, cell.transform);
        SceneObject.Destroy(parent);
    }

    [Theory]
    [InlineData(15, "1.5%")]
    [InlineData(0, "0%")]
    [InlineData(125, "12.5%")]
    [InlineData(30, "3%")]
    public void The_ability_value_is_tenths_of_a_percent_in_its_shortest_form(int tenths, string text)
    {
        // The culture is kept and put back in the finally block, so a failing assertion cannot
        // leave German number formatting to the tests that follow.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // a culture writing a decimal comma changes nothing
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            // Formatted with the current culture, 15 would come out as "1,5%". The expected texts
            // also drop an empty decimal, so 30 gives "3%" and not "3.0%".
            Assert.Equal(text, EntourageSubWnd.AbilityValue(tenths));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    // the class's stars beside what the next ability level needs: a total past the need reads as enough held,
    // never as a count past its most ("stars 3/2"); the top level shows the total alone
    [Theory]
    [InlineData(3, 2, 0, true, "Stars 3  [8EDC55](Lv.1 needs 2)[-]")]
    [InlineData(3, 3, 1, true, "Stars 3  [8EDC55](Lv.2 needs 3)[-]")]
    [InlineData(3, 6, 2, true, "Stars 3  [DC5839](Lv.3 needs 6)[-]")]
    [InlineData(12, 9, 3, false, "Stars 12  (top level)")]
    public void The_class_stars_read_against_the_next_levels_need(int have, int need, int level, bool hasNext, string text) =>
        Assert.Equal(text, EntourageWindows.ClassStars(have, need, level, hasNext));

    [Fact]
    public void The_class_summary_draws_its_picture_experience_bar_and_the_ability_text_with_its_value()
    {
        // The level 2 row asks 100 experience. With the 25 held, the label reads 25/100 and the
        // bar stands at 0.25.
        ConfigTestRoot.Put("EntourageExp", new EntourageExpRefTable { infoList = { new EntourageExpRef { level = 2, exp = 100 } } });
        Own(0, (1, 1));
        // Own leaves the ability level unset, so this second packet sets special to 2. That
        // selects the ability row worth 15, which the text shows as 1.5%.
        MsgHander.ProcComand(new pt_enfamily_info_d2a5 { enfamilys = { new enfamily_info { efamily = 1, lev = 2, exp = 25, stat = 1, special = 2 } } });
        var tab = OpenTab<EntourageSubWnd>(world);
        Assert.Equal("[b]25/100", tab.expLab!.text);
        Assert.Equal(0.25f, tab.classSlider!.value, 3);
        Assert.Equal("class_1", tab.classIcon!.spriteName);
        Assert.Equal("ability_1", tab.abilitySp!.spriteName);
        Assert.Equal("Guardians take 1.5% less damage.", tab.abilityPropLab!.text);
        Assert.StartsWith("Bulwark Lv.2", tab.abilityLab!.text);
        // a class at a level without a next row shows an empty bar and its count, never a division by nothing
        MsgHander.ProcComand(new pt_enfamily_info_d2a5 { enfamilys = { new enfamily_info { efamily = 1, lev = 3, exp = 25, stat = 1, special = 2 } } });
        Assert.Equal("[b]25/0", tab.expLab.text);
        Assert.Equal(0f, tab.classSlider.value, 3);
    }

    [Fact]
    public void A_companion_not_recruited_shows_what_its_stars_give_two_to_a_line_its_fighting_mark_and_a_grey_preview()
    {
        // Only Brann is owned and nobody is in battle, so Aldric can be shown as not recruited and
        // Brann as recruited.
        Own(0, (2, 1));
        var tab = OpenTab<EntourageSubWnd>(world);
        tab.Select(m.GetEntourageInfoById(1));
        // The stat names come from the same lookup the game offers, so the test pins the order,
        // the plus signs and the line break but not the wording.
        string attack = Client.features.social.OpcTab.AttrName(101), hp = Client.features.social.OpcTab.AttrName(104), def = Client.features.social.OpcTab.AttrName(102);
        // The break comes after every second stat, and the space after the second one stays in
        // front of it.
        Assert.Equal(attack + "+20 " + hp + "+200 \n" + def + "+5", tab.propLab!.text);
        Assert.True(tab.propLab.sceneObject.activeSelf);
        Assert.False(tab.desLab!.sceneObject.activeSelf);
        Assert.Equal("Icon_cisha", tab.entourageTypeSp!.spriteName);
        Assert.Equal(EntourageSubWnd.GreyTint, tab.modelTex!.color);
        Assert.Equal(1, tab.previewedId);
        // the recruited one is drawn in its colours, in battle marked
        tab.Select(m.GetEntourageInfoById(2));
        Assert.Equal(new Color32(255, 255, 255), tab.modelTex.color);
        // The picture follows Brann's type, 1. It says nothing of being in battle, as the setup
        // put no companion there.
        Assert.Equal("Icon_Combat", tab.entourageTypeSp.spriteName);
        Assert.False(tab.propLab.sceneObject.activeSelf);
        Assert.Equal(2, tab.previewedId);
        // a class with no companion clears the preview
        tab.ShowClass(3);
        Assert.False(tab.modelTex.sceneObject.activeSelf);
        Assert.Equal(0, tab.previewedId);
    }

    [Fact]
    public void A_class_of_fewer_companions_after_a_longer_one_reuses_the_first_cells_and_hides_the_rest()
    {
        Own(0, (1, 1), (2, 1));
        var tab = OpenTab<EntourageSubWnd>(world);
        // The longer class goes first so that five cells exist before the shorter one is shown.
        tab.ShowClass(2);
        Assert.Equal(5, tab.items.Count(i => i.sceneObject.activeSelf));
        // The list is copied at once. A lazy query would read the cells again after the switch and
        // compare them with themselves.
        var firstCells = tab.items.Take(2).ToList();
        tab.ShowClass(1);
        Assert.Equal(new[] { true, true, false, false, false }, tab.items.Take(5).Select(i => i.sceneObject.activeSelf));
        Assert.Equal(firstCells, tab.items.Take(2));
        // The ids are sorted first, because the test does not fix which of the two companions
        // takes the first cell.
        Assert.Equal(new[] { 1, 2 }, firstCells.Select(i => i.info!.ConfigID).Order());
    }

    [Theory]
    [InlineData(TypeSpriteCase.Melee, "Icon_Combat")]
    [InlineData(TypeSpriteCase.Assassin, "Icon_cisha")]
    [InlineData(TypeSpriteCase.Support, "Icon_fuzhu")]
    [InlineData(TypeSpriteCase.Unknown, "")]
    public void The_fighting_mark_follows_the_companion_s_type(TypeSpriteCase type, string sprite) => Assert.Equal(sprite, EntourageSubWnd.TypeSprite((int)type));

    /// <summary>
    /// The numbers equal the type column of the companion table, because the test casts them to int
    /// before asking for the sprite. Names keep the theory's cases readable.
    /// </summary>
    public enum TypeSpriteCase { Unknown = 0, Melee = 1, Assassin = 2, Support = 3 }

    [Fact]
    public void Recruiting_or_raising_what_cannot_be_done_is_refused_here_with_its_message_and_nothing_is_sent()
    {
        // Brann stands at the top star with more souls than any star costs, so only the star limit
        // can refuse him. Aldric is missing and has no souls, so only the price can refuse him.
        Own(0, (2, 6));
        Hold(BrannSoul, 500);
        var tab = OpenTab<EntourageSubWnd>(world);
        world.net.sent.Clear();
        tab.Select(m.GetEntourageInfoById(1));
        tab.ClickActive();
        Assert.Equal(EntourageSubWnd.CannotMessage, Assert.Single(shown).messID);
        tab.Select(m.GetEntourageInfoById(2));
        Assert.False(tab.starRed!.activeSelf);
        tab.ClickUpStar();
        // The messages add up over the test: one from the refused recruit and one from the refused
        // star.
        Assert.Equal(2, shown.Count);
        Assert.All(shown, s => Assert.Equal(EntourageSubWnd.CannotMessage, s.messID));
        // Only requests of this type are counted, so other packets the tab may send do not disturb
        // the check.
        Assert.Empty(world.net.sent.OfType<pt_action_int_d003>());
        // souls enough: the recruit goes out
        Hold(AldricSoul, 30);
        tab.Select(m.GetEntourageInfoById(1));
        Assert.True(tab.soulRedPoint!.activeSelf);
        tab.ClickActive();
        Assert.Equal((CompanionActions.Activate, 1UL), (Assert.Single(world.net.sent.OfType<pt_action_int_d003>()).action, Assert.Single(world.net.sent.OfType<pt_action_int_d003>()).data));
    }

    [Fact]
    public void Souls_arriving_while_the_tab_is_shown_redraw_the_count_and_light_the_recruit_s_red_point()
    {
        Own(0, (2, 1));
        var tab = OpenTab<EntourageSubWnd>(world);
        tab.Select(m.GetEntourageInfoById(1));
        Assert.False(tab.soulRedPoint!.activeSelf);
        Assert.Contains("0/30", tab.soulLab!.text);
        // the shown companion stays shown; only the bag changed
        Hold(AldricSoul, 30);
        Assert.Same(m.GetEntourageInfoById(1), tab.curInfo);
        Assert.True(tab.soulRedPoint.activeSelf);
        Assert.Contains("30/30", tab.soulLab.text);
    }

    [Theory]
    // Aldric to recruit: his class is red for him, not for the scroll that would raise the class
    [InlineData(0, 30, 5, EntourageSubWnd.ClassRed.Companion)]
    // Aldric owned with his next star's souls, a scroll held too: the star comes first, the level-up button stays unmarked
    [InlineData(1, 10, 5, EntourageSubWnd.ClassRed.Companion)]
    [InlineData(1, 10, 0, EntourageSubWnd.ClassRed.Companion)]
    // owned, a scroll held below the hero's level: the class experience, and the level-up button's red point
    [InlineData(1, 0, 5, EntourageSubWnd.ClassRed.Exp)]
    // owned, nothing to do
    [InlineData(1, 0, 0, EntourageSubWnd.ClassRed.None)]
    // a scroll but no companion owned in the class
    [InlineData(0, 0, 5, EntourageSubWnd.ClassRed.None)]
    public void A_class_toggle_is_red_for_the_first_reason_that_holds_and_class_experience_also_marks_the_level_up_button(byte stars, int souls, int scrolls, EntourageSubWnd.ClassRed reason)
    {
        Own(0, (1, stars));
        // the bag in one message: each message of the bag holds all of it
        var bagNow = new pt_item_info_d007 { bag_lev = 1 };
        // Each item is added only when its count is above 0, so a case without it gets a bag
        // lacking the entry and not one holding zero of it.
        if (souls > 0)
            bagNow.item_list.Add(new item_des { id = AldricSoul, type = AldricSoul, num = (uint)souls, pos = 1 });
        if (scrolls > 0)
            bagNow.item_list.Add(new item_des { id = Scroll, type = Scroll, num = (uint)scrolls, pos = 2 });
        MsgHander.ProcComand(bagNow);
        var tab = OpenTab<EntourageSubWnd>(world);
        // The computed reason and the drawn marks are checked side by side, so the rule and the
        // window cannot drift apart. With one star, 10 souls and 5 scrolls the star wins, and the
        // level-up button stays unmarked.
        Assert.Equal(reason, EntourageSubWnd.ClassRedReason(m, 1));
        // The toggles count from 0 and the classes from 1, so class 1 is at place 0.
        Assert.Equal(reason != EntourageSubWnd.ClassRed.None, tab.toggleRedPoint[0]!.activeSelf);
        Assert.Equal(reason == EntourageSubWnd.ClassRed.Exp, tab.ExpRedPoint!.activeSelf);
        // the other classes own nothing and hold no souls
        Assert.False(tab.toggleRedPoint[1]!.activeSelf);
        Assert.False(tab.toggleRedPoint[2]!.activeSelf);
    }

    [Fact]
    public void Setting_for_battle_during_the_class_s_cool_down_shows_its_message_and_sends_nothing()
    {
        // Brann is in battle and Aldric is not, which gives the test one companion the cool-down
        // can refuse and one for whom there is nothing to do.
        Own(2, (1, 2), (2, 2));
        var tab = OpenTab<EntourageSubWnd>(world);
        world.net.sent.Clear();
        tab.Select(m.GetEntourageInfoById(1));
        // The cool-down arrives after Aldric was selected, so the click has to look at the present
        // state and not at what held when he was chosen.
        MsgHander.ProcComand(new pt_entourage_cd_d2a8 { infos = { new entourage_cd { battleid = 2, sort = 2, cd = 30 } } });
        tab.ClickSetReady();
        Assert.Equal(EntourageSubWnd.FightCdMessage, Assert.Single(shown).messID);
        Assert.Empty(world.net.sent.OfType<pt_action_two_int_d012>());
        // the companion in battle already: nothing, no message
        tab.Select(m.GetEntourageInfoById(2));
        tab.ClickSetReady();
        // The one message is still the cool-down's from before; this click added none.
        Assert.Single(shown);
        Assert.Empty(world.net.sent.OfType<pt_action_two_int_d012>());
    }

    // ---- the magic-field tab ----

    private void Fields()
    {
        // Type 1 covers the activation cases: field 1 can be met by Aldric and Brann, field 2
        // needs Mira, field 3 needs promotion stage 2, and field 4 repeats field 1 so that two
        // fields can be red. Type 2 has one field with four members, more than its layout has
        // slots for.
        ConfigTestRoot.Put("magicField", new EntourageMagicFieldRefTable
        {
            infoList =
            {
                new EntourageMagicField
                {
                    fieldType = 1,
                    stepList =
                    {
                        new() { id = 1, magicFieldName = "Vanguard", fieldType = 1, memberList = { 1, 2 }, activePromotionLv = 0 },
                        new() { id = 2, magicFieldName = "Arcane", fieldType = 1, memberList = { 4 }, activePromotionLv = 0 },
                        new() { id = 3, magicFieldName = "Wall", fieldType = 1, memberList = { 1 }, activePromotionLv = 2 },
                        new() { id = 4, magicFieldName = "Pair", fieldType = 1, memberList = { 1, 2 }, activePromotionLv = 0 },
                    },
                },
                new EntourageMagicField { fieldType = 2, stepList = { new() { id = 5, magicFieldName = "Crowd", fieldType = 2, memberList = { 1, 2, 3, 4 } } } },
            },
        });
        var lv = new EntourageMagicFieldLvRefTable();
        // Every field gets levels 0 to 2. A level's row holds what leaving it costs, so level 0
        // asks 1 star and level 1 asks 2 stars of each member, with 3 ore each time. The stat
        // granted is 20 times the level, which makes level 0 empty and the steps 0 to 20 and 20 to
        // 40.
        foreach (int f in new[] { 1, 2, 3, 4, 5 })
        {
            var group = new EntourageMagicFieldLv { fieldId = f };
            for (int l = 0; l <= 2; l++)
                group.stepList.Add(new EntourageMagicFieldLvRef
                {
                    id = f * 10 + l, magicFieldId = f, lv = l, needEntourageStarNum = l + 1, upgradeItem = new ItemValue { eid = Ore, count = 3 },
                    propList = l == 0 ? new() : new() { new AttributePair { tag = (ActorPropertyTag)101, value = 20 * l } },
                });
            lv.infoList.Add(group);
        }
        ConfigTestRoot.Put("magicFieldLv", lv);
    }

    private EntourageMagicSubWnd OpenFields() => OpenTab<EntourageMagicSubWnd>(world, SubGUIType.ENTOURAGEMAGICFIELDSUBWND);

    /// <summary>
    /// Sets one field's level as the server reports it. It works before the tab opens, to choose
    /// the starting level, and afterwards, to test the redraw.
    /// </summary>
    private static void FieldLevel(uint field, ushort lev) =>
        MsgHander.ProcComand(new pt_entourage_magic_lev_d2a9 { info = { new id_and_lev { id = field, lev = lev } } });

    [Fact]
    public void A_field_whose_members_are_recruited_with_the_cost_held_can_be_activated_and_a_missing_member_is_grey_and_blocks_it()
    {
        Fields();
        Own(0, (1, 1), (2, 1));
        Hold(Ore, 3);
        var tab = OpenFields();
        // The tab opens on the first field of type 1. The index is the place within the type and
        // starts at 0, while the field's id starts at 1.
        Assert.Equal((1, 0, 1), (tab.curMagicType, tab.curChooseMagicIndex, tab.data!.id));
        Assert.True(tab.canActive);
        Assert.True(tab.activeBtn!.isEnabled);
        // The sprite and the label's colour are checked together because both have to change when
        // the button refuses, as they do for the next field.
        Assert.Equal((false, UIBuild.Text), (tab.activeBtn.GetComponent<SpriteWidget>()!.gray, UIBuild.ButtonLabel(tab.activeBtn)!.color));
        Assert.Equal(2, tab.entourageList.Count(p => p.sceneObject.activeSelf));
        // The second portrait must hang in the second slot of the type 1 layout.
        Assert.Same(tab.typeSlots[0][1], tab.entourageList[1].transform.parent);
        Assert.Equal(4, tab.pointList.Count(p => p.sceneObject.activeSelf));
        Assert.True(tab.pointList[0].pointOn!.activeSelf);
        // activation shows what it grants: nothing now, its first level's attack once active
        Assert.Equal((ActorPropertyTag)101, Assert.Single(tab.proContainer!.propertyList).tag);
        Assert.Equal((0, 20), (tab.proContainer.propertyList[0].before, tab.proContainer.propertyList[0].after));
        world.net.sent.Clear();
        Click(tab.activeBtn.sceneObject);
        var ask = Assert.IsType<pt_action_int_d003>(Assert.Single(world.net.sent));
        // The number sent is the field's id and not the level it would reach.
        Assert.Equal((CompanionActions.MagicFieldUp, 1UL), (ask.action, ask.data));
        // the next field's member is not owned: grey, the button visible and refusing
        Click(tab.rightBtn!.sceneObject);
        Assert.Equal((1, 2), (tab.curChooseMagicIndex, tab.data.id));
        Assert.Equal(1, tab.entourageList.Count(p => p.sceneObject.activeSelf));
        Assert.Equal(Client.ui.UISpriteEx.MaterialType.Gray, tab.entourageList[0].headIconSpr!.CurMaterialType);
        Assert.False(tab.canActive);
        Assert.True(tab.activeBtn.sceneObject.activeInHierarchy);
        // the button that refuses looks it: drawn grey, not only darker
        Assert.Equal((true, UIBuild.Dim), (tab.activeBtn.GetComponent<SpriteWidget>()!.gray, UIBuild.ButtonLabel(tab.activeBtn)!.color));
        Click(tab.activeBtn.sceneObject);
        // Still the one packet of the earlier activation, so the click on the refusing button sent
        // nothing.
        Assert.Single(world.net.sent);
        // the third asks a promotion stage the hero lacks
        Click(tab.rightBtn.sceneObject);
        Assert.Equal(3, tab.data.id);
        Assert.False(tab.canActive);
        Assert.Contains("2", tab.lockNeedLab!.text);
        // The stage is set straight on the hero, without a packet, so the test asks for the
        // refresh itself. Field 3 has only Aldric as its member and the ore is held, which leaves
        // the stage as the sole thing missing.
        owner.curPlayerStage = 2;
        tab.RefreshEntourageItem();
        Assert.True(tab.canActive);
    }

    [Fact]
    public void A_field_members_name_stars_and_state_stand_apart_inside_its_portrait()
    {
        Fields();
        // one recruited out of battle (name, stars, "Owned"), one in battle (name, stars, the mark)
        Own(2, (1, 2), (2, 1));
        var tab = OpenFields();
        var shown = tab.entourageList.Where(p => p.sceneObject.activeSelf).ToList();
        Assert.Equal(2, shown.Count);
        foreach (var p in shown)
        {
            var bg = p.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!;
            // A member shows either its state text or the battle mark. An empty state text means
            // the mark is in use, and that label is then the one to measure.
            var state = p.stateLab!.text.Length > 0 ? p.stateLab : p.fightObj!.GetComponent<LabelWidget>()!;
            Assert.True(state.sceneObject.activeInHierarchy);
            var stars = p.starNum!;
            Assert.True(stars.sceneObject.activeInHierarchy);
            // The first and the last star stand for the whole row, since the others lie between
            // them.
            Client.Tests.ui.WidgetRects.AssertApartInside(new Widget[] { p.nameLab!, stars.stars[0], stars.stars[^1], state }, bg, p.transform);
        }
    }

    [Fact]
    public void A_field_at_its_top_level_hides_its_raise_and_cost_and_shows_the_top_mark()
    {
        Fields();
        // Three stars are above the 2 that level 1 asks, and 9 ore is above the 3 it costs, so the
        // raise is open until the top level closes it.
        Own(0, (1, 3), (2, 3));
        Hold(Ore, 9);
        FieldLevel(1, 1);
        var tab = OpenFields();
        Assert.True(tab.unlockGo!.activeSelf);
        Assert.True(tab.canUp);
        Assert.Equal((20, 40), (tab.proContainer!.propertyList[0].before, tab.proContainer.propertyList[0].after));
        // Level 1 fills one tenth of the bar.
        Assert.Equal(0.1f, tab.expSlider!.value, 3);
        // the stars the raise asks of every member, in words: no star written as a mark
        Assert.Equal("Every member at 2 stars to raise", TextMarkup.Strip(tab.unlockNeedLab!.text));
        // The level arrives while the tab is open, so the raise button, the cost and the top mark
        // must all change from the packet alone.
        FieldLevel(1, 2);
        Assert.False(tab.upLvBtn!.sceneObject.activeSelf);
        Assert.False(tab.consumeGo!.activeSelf);
        Assert.True(tab.maxGo!.activeSelf);
        // No level follows the top one, so the value after the raise reads 0 beside the 40 held
        // now.
        Assert.Equal((40, 0), (tab.proContainer.propertyList[0].before, tab.proContainer.propertyList[0].after));
    }

    [Fact]
    public void The_arrows_point_to_the_red_fields_on_either_side_and_a_type_loses_its_red_when_none_is_left()
    {
        Fields();
        owner.OpenFunctionList.Add(FunctionType.Entourage);
        Own(0, (1, 1), (2, 1));
        Hold(Ore, 3);
        var tab = OpenFields();
        // fields 1 and 4 (places 0 and 3) can be activated; field 2 shown: both arrows red
        Assert.Equal(new[] { 1, 4 }, m.magicFieldRedDic[1]);
        Click(tab.rightBtn!.sceneObject);
        Assert.True(tab.leftRed!.activeSelf);
        Assert.True(tab.rightRed!.activeSelf);
        Click(tab.rightBtn.sceneObject);
        Click(tab.rightBtn.sceneObject);
        // Field 4 is itself red and last, so only field 1, to its left, can still light an arrow.
        // The field being shown does not count for either side.
        Assert.Equal(3, tab.curChooseMagicIndex);
        Assert.True(tab.leftRed.activeSelf);
        Assert.False(tab.rightRed.activeSelf);
        // past the last field the arrow stays
        Click(tab.rightBtn.sceneObject);
        Assert.Equal(3, tab.curChooseMagicIndex);
        Assert.True(tab.redPoint[0]!.activeSelf);
        Assert.False(tab.redPoint[1]!.activeSelf);
        // the ore spent elsewhere: no field of the type is red any more
        Hold(Ore, 0);
        // The red list is worked out again by an explicit call, and the open tab must then follow
        // it.
        m.MagicFieldRedTip();
        Assert.False(tab.redPoint[0]!.activeSelf);
        Assert.False(tab.leftRed.activeSelf);
    }

    [Fact]
    public void A_field_with_more_members_than_its_layout_has_slots_leaves_the_extra_portraits_hidden()
    {
        Fields();
        Own(0, (1, 1), (2, 1));
        var tab = OpenFields();
        // The capture starts before the click, because the warning comes when the field is first
        // laid out.
        using var log = new Client.Tests.net.LogCapture();
        Click(tab.typeBtns[1]!.sceneObject);
        Assert.Equal((2, 5), (tab.curMagicType, tab.data!.id));
        // The count is read from the layout, so the test holds as long as there are fewer slots
        // than the field's four members.
        int slots = tab.typeSlots[1].Count;
        Assert.Equal(slots, tab.entourageList.Count(p => p.sceneObject.activeSelf));
        Assert.All(tab.entourageList.Where(p => p.sceneObject.activeSelf), p => Assert.Contains(p.transform.parent, tab.typeSlots[1]));
        // A type without a layout gives an empty list and no exception.
        Assert.Empty(tab.GetTranFormType(9));
        // the row's fault is told once, not again on each refresh of the field
        tab.RefreshEntourageItem();
        tab.RefreshEntourageItem();
        Assert.Single(log.Lines, l => l.level == LogLevel.Warning && l.text.Contains("magic field 5", StringComparison.Ordinal));
    }

    // the fourth member of the three-slot layout has no portrait, yet the field asks for him as for the others
    [Fact]
    public void A_member_past_the_layouts_slots_still_has_to_be_recruited_for_the_activation()
    {
        Fields();
        // The three members that get a portrait are all recruited, so the window looks complete
        // while Mira, the fourth, is still missing.
        Own(0, (1, 1), (2, 1), (3, 1));
        Hold(Ore, 3);
        var tab = OpenFields();
        Click(tab.typeBtns[1]!.sceneObject);
        Assert.Equal(5, tab.data!.id);
        Assert.Equal(3, tab.entourageList.Count(p => p.sceneObject.activeSelf));
        Assert.False(tab.canActive);
        Assert.False(tab.activeBtn!.isEnabled);
        // The whole set is sent again with Mira added, and the refresh then finds all four
        // members.
        Own(0, (1, 1), (2, 1), (3, 1), (4, 1));
        tab.RefreshEntourageItem();
        Assert.True(tab.canActive);
    }

    /// <summary>
    /// The bar shows the levels within the current ten, so 13 gives 0.3. A full ten reads as 1 and
    /// not as an empty bar, while level 0 alone is empty.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 0.3f)]
    [InlineData(10, 1f)]
    [InlineData(13, 0.3f)]
    [InlineData(20, 1f)]
    public void The_field_level_bar_fills_a_tenth_a_level_and_is_full_at_each_tenth(int lv, float value) =>
        Assert.Equal(value, EntourageMagicSubWnd.SliderValue(lv), 3);
}
