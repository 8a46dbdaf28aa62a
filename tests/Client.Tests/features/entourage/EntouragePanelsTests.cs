/*
 * Drives the companion tab's panels from outside, the way a player and a server would. A test
 * feeds server messages through MsgHander.ProcComand, opens the tab, clicks its buttons and then
 * reads three things: the widgets, the messages collected in shown, and the requests collected in
 * world.net.sent. The constructor hands PutTables to the base class, so the config rows stand
 * before the world is built, and then sends a starting state that the tests change by further
 * messages. Several tests put extra tables of their own, which has to happen before the window
 * that reads them is opened. Request and message lists are cleared just before a click, so that
 * what is counted afterwards comes from that click.
 */
using Client.actors;
using Client.config;
using Client.features.entourage;
using Client.features.items;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;
using static Client.Tests.features.entourage.CompanionTestKit;

namespace Client.Tests.features.entourage;

/// <summary>
/// The panels the companion tab opens: culture (its cycle of five, the raise refused with its message,
/// the popup of the skill a step taught or raised), the soul decomposition's rates, the suit and the class attributes.
/// </summary>
[Collection("World")]
public sealed class EntouragePanelsTests : CompanionPanelWorld
{
    /// <summary>
    /// These ids tie the tables together: Ore is the cost in the culture rows, Soul is the
    /// needSoulId of companion 1, and Essence is the value of a paraConfig row. All three also need
    /// an ItemConfig row, because the panels' item cells are checked against them.
    /// </summary>
    private const int Ore = 20010, Soul = 21001, Essence = 21090;

    public EntouragePanelsTests() : base(PutTables)
    {
        // The starting state is three classes at level 2 with stat 1, which is the open fight
        // slot. Tests that need another class level or a locked slot send a pt_enfamily_info_d2a5
        // for that class on top of it.
        var all = new pt_entourage_all_info_d2a4();
        for (byte c = 1; c <= 3; c++)
            all.enfamilys.Add(new enfamily_info { efamily = c, lev = 2, stat = 1 });
        // Companion 1 alone is recruited, at one star. Companion 2 of the same class stays a table
        // row only, and classes 2 and 3 have no companion; the attribute and decomposition tests
        // depend on both.
        all.entourages.Add(new entourage_info { etype = 1, estar = 1 });
        MsgHander.ProcComand(all);
    }

    /// <summary>The rows these tests read, put before the managers start.</summary>
    private static void PutTables()
    {
        // The place of a skill in skillList decides the stars it waits for, so skill 11 is open at
        // one star and skill 12 at two. The growth of 15 is odd on purpose of the rounding seen in
        // the attribute panel: half of it is not a whole number.
        ConfigTestRoot.Put("Entourage", new EntourageRefTable
        {
            infoList =
            {
                new EntourageRef { id = 1, entourageClass = 1, petname = "Aldric", needSoulId = Soul, skillList = { 11, 12 }, propList = { new EntourageProp { tag = (ActorPropertyTag)101, growsValue = 15 } } },
                new EntourageRef { id = 2, entourageClass = 1, petname = "Brann", needSoulId = 21004, needSoulNum = 30 },
            },
        });
        ConfigTestRoot.Put("skillMainConfig", new SkillMainConfigRefTable
        {
            infoList = { new SkillMainConfigRef { skillId = 11, skillName = "Slash", skillDes = "A cut" }, new SkillMainConfigRef { skillId = 12, skillName = "Charge", skillDes = "A rush" } },
        });
        ConfigTestRoot.Put("entourageClass", new EntourageClassRefTable { infoList = { new() { id = 1, className = "Guardian" }, new() { id = 2, className = "Striker" }, new() { id = 3, className = "Mystic" } } });
        // The arguments are level, ore cost, class level needed and attack. Level 1 costs 5 ore
        // and needs class level 2, level 2 costs 10 and needs 3, and level 3 costs nothing and is
        // the last row, so it serves as the top level.
        ConfigTestRoot.Put("EntourageCulture", new EntourageCultureRefTable
        {
            infoList =
            {
                Step(1, 5, 2, 10), Step(2, 10, 3, 20), Step(3, 0, 4, 30),
            },
        });
        // Skill type 1 has two levels and type 2 only one. That gives the popup test a skill that
        // can rise, and two cases with no next level to describe: type 1 at level 2 and type 2 at
        // level 1.
        ConfigTestRoot.Put("EntouragePassiveSkill", new EntouragePassiveSkillRefTable
        {
            infoList =
            {
                new EntouragePassiveSkillRef { type = 1, level = 1, gs = 30, skillName = "Fierce Heart", skillDes = "Attack rises by 10", icon = "ent_passive_1" },
                new EntouragePassiveSkillRef { type = 1, level = 2, gs = 60, skillName = "Fierce Heart", skillDes = "Attack rises by 20", icon = "ent_passive_1" },
                new EntouragePassiveSkillRef { type = 2, level = 1, gs = 30, skillName = "Iron Skin", skillDes = "Defence rises by 10", icon = "ent_passive_2" },
            },
        });
        // The values 1, 2, 3 and 5 are the rates the quality theory below expects for qualities 3
        // to 6. Row 1181 carries the essence's item id, cast because val is a float, and the two
        // rows of 0.5 feed the star growth.
        var para = new ParaConfigRefTable();
        foreach (var (id, val) in new[] { (1175, 1f), (1176, 2f), (1177, 3f), (1178, 5f), (1181, (float)Essence), (839, 0.5f), (840, 0.5f) })
            para.infoList.Add(new ParaConfigRef { id = id, val = val });
        ConfigTestRoot.Put("paraConfig", para);
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList =
            {
                new EquipmentRef { id = Ore, name = "Culture Ore", max = 999 },
                new EquipmentRef { id = Soul, name = "Soul of Aldric", max = 999, quality = 4 },
                new EquipmentRef { id = Essence, name = "Soul Essence", max = 999 },
            },
        });
    }

    /// <summary>
    /// Builds one culture row with a single attribute. A cost of zero leaves consumList empty
    /// instead of adding an entry with count 0, so the top level has no cost item at all.
    /// </summary>
    private static EntourageCultureRef Step(int level, int cost, int needClassLv, int attack)
    {
        var r = new EntourageCultureRef { level = level, needEntourageClassLv = needClassLv, propList = { new AttributePair { tag = (ActorPropertyTag)101, value = attack } } };
        if (cost > 0)
            r.consumList.Add(new ItemValue { eid = Ore, count = cost });
        return r;
    }

    /// <summary>
    /// Plays the server's culture message for class 1. The type names the passive skill that the
    /// step taught or raised, with 0 for a step without one, while skills lists what the class
    /// holds after the step. With type 0 no popup is expected, even if skills are listed.
    /// </summary>
    private static void Culture(uint lev, ushort type, params (byte id, uint lev)[] skills)
    {
        var r = new entourage_cultivate { race = 1, lev = lev, gs = 77, type = type };
        foreach (var (id, l) in skills)
            r.skill_list.Add(new ent_cul_skill_list { id = id, lev = l });
        MsgHander.ProcComand(new pt_entourage_cultivate_d73b { info = { r } });
    }

    /// <summary>
    /// Goes through the tab's button, so the wiring of the click is tested along with the panel.
    /// Culture sent before this call is the state the panel opens on; culture sent afterwards
    /// reaches it as a step and may raise the popup.
    /// </summary>
    private EntourageCultureUI OpenCulture(EntourageSubWnd tab)
    {
        Click(tab.cultureBtn!.sceneObject);
        Assert.True(tab.cultureUI!.sceneObject.activeSelf);
        return tab.cultureUI;
    }

    /// <summary>
    /// The markers lit are the level modulo 5 and the steps left are 5 minus that: level 7 lights 2
    /// and leaves 3. At 5 and 10 the remainder is 0, so the row starts empty again with 5 left.
    /// Levels above 3 have no EntourageCulture row here, and the panel has to open on them all the
    /// same.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(4, 4, 1)]
    [InlineData(5, 0, 5)]
    [InlineData(7, 2, 3)]
    [InlineData(10, 0, 5)]
    public void The_culture_markers_fill_one_by_one_and_count_the_steps_left_in_the_cycle(uint lev, int markers, int left)
    {
        Culture(lev, 0);
        var ui = OpenCulture(OpenTab<EntourageSubWnd>(world));
        Assert.Equal(markers, ui.stoneList.Count(s => s!.activeSelf));
        Assert.StartsWith(left + " steps", ui.leftLvLab!.text);
        Assert.Equal("[b]Lv." + lev, ui.cultureLevLab!.text);
    }

    // the culture level's row needs a class level: level 1 needs 2, level 2 needs 3
    [Theory]
    [InlineData(2u, 2, "1")]
    [InlineData(2u, 0, "3")]
    [InlineData(1u, 0, "2")]
    public void A_raise_short_of_the_class_level_names_the_levels_missing(uint culture, ushort classLv, string missing)
    {
        // The word in the message is the level needed minus the level held. Culture 2 needs class
        // level 3, so a class at 2 lacks "1" and a class at 0 lacks "3"; culture 1 needs 2, so a
        // class at 0 lacks "2".
        Culture(culture, 0);
        MsgHander.ProcComand(new pt_enfamily_info_d2a5 { enfamilys = { new enfamily_info { efamily = 1, lev = classLv, stat = 1 } } });
        var ui = OpenCulture(OpenTab<EntourageSubWnd>(world));
        // Thirty ore is more than either step costs (5 or 10), so the class level is the one thing
        // that can stop the raise.
        Hold(Ore, 30);
        ui.Refersh(false);
        // Opening windows may have sent requests of its own accord, so the list is emptied here to
        // let the last assertion speak for the click alone.
        world.net.sent.Clear();
        Click(ui.upLevBtn!.sceneObject);
        Assert.Equal((EntourageCultureUI.ClassLevelShort, missing), (shown.Last().messID, shown.Last().words!.Single()));
        Assert.Empty(world.net.sent);
    }

    [Fact]
    public void A_raise_the_client_knows_will_fail_is_refused_with_its_message_and_nothing_is_sent()
    {
        // The three clicks below lift one obstacle at a time: first the class level is short with
        // enough ore, then the level is reached with one ore missing, and at last both are met and
        // the request goes out.
        Culture(2, 0);
        var ui = OpenCulture(OpenTab<EntourageSubWnd>(world));
        // level 2 needs class level 3; the class is at 2: one level short
        Hold(Ore, 10);
        // The ore changed after the panel was opened, so the panel is refreshed by hand to show
        // the new count before the click.
        ui.Refersh(false);
        world.net.sent.Clear();
        Click(ui.upLevBtn!.sceneObject);
        Assert.Equal(EntourageCultureUI.ClassLevelShort, shown.Last().messID);
        Assert.Equal(new[] { "1" }, shown.Last().words);
        // Class level 3 is exactly what culture 2 asks, which removes the first refusal. Nine ore
        // against a cost of ten then leads to the message about the cost.
        MsgHander.ProcComand(new pt_enfamily_info_d2a5 { enfamilys = { new enfamily_info { efamily = 1, lev = 3, stat = 1 } } });
        Hold(Ore, 9);
        ui.Refersh(false);
        Click(ui.upLevBtn.sceneObject);
        Assert.Equal(EntourageCultureUI.CostShort, shown.Last().messID);
        Assert.Empty(world.net.sent);
        // Exactly the cost is enough: ten of ten passes. The refused clicks left the sent list
        // empty, so the single request asserted below belongs to this last click.
        Hold(Ore, 10);
        ui.Refersh(false);
        Assert.Contains("10/10", ui.costNumLab!.text);
        Assert.Equal(Ore, ui.consumeItem!.EQInfo!.EID);
        Assert.True(ui.consumeItem.sceneObject.activeSelf);
        Click(ui.upLevBtn.sceneObject);
        var ask = Assert.IsType<pt_action_int_d003>(Assert.Single(world.net.sent));
        Assert.Equal((CompanionActions.Culture, 1ul), (ask.action, ask.data));
    }

    // a class the server reports no culture for shows none, not the culture of the class shown before
    [Fact]
    public void A_class_without_a_culture_record_shows_no_culture_and_its_raise_asks_nothing()
    {
        // The culture is given a skill and a level of 2 so that label, skill cells and markers are
        // all filled for class 1. Without that, the switch to class 2 would have nothing to clear
        // and the test would prove little.
        Culture(2, 0, (1, 1));
        var ui = OpenCulture(OpenTab<EntourageSubWnd>(world));
        Hold(Ore, 10);
        ui.Refersh(false);
        Assert.Equal("[b]Lv.2", ui.cultureLevLab!.text);
        ui.RefreshWnd(2);
        Assert.Equal("", ui.cultureLevLab.text);
        Assert.Equal("", ui.fightGsLab!.text);
        Assert.True(ui.noSkill!.sceneObject.activeSelf);
        Assert.DoesNotContain(ui.skillList, c => c.sceneObject.activeSelf);
        Assert.DoesNotContain(ui.stoneList, s => s!.activeSelf);
        Assert.False(ui.consumeGo!.activeSelf);
        // The count of messages is kept because this click must be silent. Unlike a raise short of
        // level or ore, a raise without a culture record neither sends a request nor tells the
        // player anything.
        int told = shown.Count;
        world.net.sent.Clear();
        Click(ui.upLevBtn!.sceneObject);
        Assert.Empty(world.net.sent);
        Assert.Equal(told, shown.Count);
        // its own class shows its culture again
        ui.RefreshWnd(1);
        Assert.Equal("[b]Lv.2", ui.cultureLevLab.text);
        Assert.True(ui.consumeGo.activeSelf);
    }

    [Fact]
    public void The_last_culture_level_shows_the_top_mark_and_zero_as_the_next_value()
    {
        // Level 3 is the last row of EntourageCulture, so there is no row to take a next attack
        // value from. The attribute line therefore ends in 0, and the cost area is hidden because
        // there is nothing to pay.
        Culture(3, 0);
        var ui = OpenCulture(OpenTab<EntourageSubWnd>(world));
        Assert.True(ui.maxGo!.sceneObject.activeSelf);
        Assert.False(ui.consumeGo!.activeSelf);
        Assert.EndsWith("-> 0[-]", ui.propLab!.text);
    }

    [Fact]
    public void The_step_popup_tells_a_new_skill_a_raised_one_with_its_next_level_and_nothing_for_a_step_without_one()
    {
        // This first culture is sent before the panel opens and only sets the starting level; the
        // steps sent after the opening are the ones the popup is judged on.
        Culture(1, 0);
        var ui = OpenCulture(OpenTab<EntourageSubWnd>(world));
        Culture(2, 0);
        Assert.False(ui.successWnd!.activeSelf);
        Assert.True(ui.noSkill!.sceneObject.activeSelf);

        // Type 1 points at skill 1, which stands at level 1 in the list, so the popup takes its
        // "new" side and the description of the skill's first row. The panel's empty-list mark
        // gives way to one skill cell.
        Culture(2, 1, (1, 1));
        Assert.True(ui.successWnd.activeSelf);
        Assert.True(ui.newGo!.activeSelf);
        Assert.False(ui.oldGo!.activeSelf);
        Assert.Contains("Attack rises by 10", ui.curNewDesLab!.text);
        Assert.Equal("ent_passive_1", ui.skillIcon!.spriteName);
        Assert.False(ui.oldDesLab!.sceneObject.activeSelf);
        Assert.False(ui.noSkill.sceneObject.activeSelf);
        Assert.Single(ui.skillList, c => c.sceneObject.activeSelf);

        // The popup is put away before the next step, as a player would do, and the following
        // message then has to switch it from the "new" side to the "old" one.
        ui.successWnd.SetActive(false);
        // Skill 1 now comes at level 2, which makes it a raised skill: the popup describes the
        // level 2 row. Skill 2 also appears in the list, but type still names skill 1, so the icon
        // stays with that one.
        Culture(3, 1, (1, 2), (2, 1));
        Assert.True(ui.oldGo.activeSelf);
        Assert.False(ui.newGo.activeSelf);
        Assert.Contains("Attack rises by 20", ui.oldDesLab.text);
        Assert.Equal("ent_passive_1", ui.skillIcon.spriteName);
        // level 2 is the top of the skill: no next text
        Assert.False(ui.oldNextDesLab!.sceneObject.activeSelf);
        Assert.Equal(2, ui.skillList.Count(c => c.sceneObject.activeSelf));
        Assert.Equal("Lv.2", ui.skillList[0].lev!.text);

        // a skill cell opens the skill's popup with its next level
        Click(ui.skillList[1].sceneObject);
        Assert.True(ui.skillGo!.activeSelf);
        // Cell 1 holds the second skill of the last message, type 2. Its only row is level 1, so
        // the popup has no next level to describe.
        Assert.Equal(2, ui.shownSkill!.type);
        Assert.False(ui.nextSkillDes!.sceneObject.activeSelf);

        // the popup's icon is the icon of the skill the step taught
        Culture(4, 2, (1, 2), (2, 1));
        // Skill 2 was already in the list of the step before, yet it is told as new: it is at
        // level 1 and type names it. The icon must change as well, since it still showed skill 1
        // from the last popup.
        Assert.True(ui.newGo.activeSelf);
        Assert.Equal("ent_passive_2", ui.skillIcon.spriteName);
    }

    /// <summary>
    /// Qualities 3 to 6 take the rates 1, 2, 3 and 5 given in the paraConfig rows. Qualities 2 and
    /// 7 stand just outside that range on either side and must give 0, so that such a soul turns
    /// into nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(6, 5)]
    [InlineData(7, 0)]
    public void A_soul_quality_decomposes_at_its_rate_and_any_other_quality_at_none(int quality, int rate) =>
        Assert.Equal(rate, EntourageSkillPanelUI.Rate(quality));

    [Fact]
    public void The_decomposition_of_a_top_star_companion_shows_what_its_souls_become_and_asks_for_it()
    {
        var tab = OpenTab<EntourageSubWnd>(world);
        // the companion's soul item in its cell beside the count; a class without companions shows none
        Assert.Equal(Soul, tab.consumeItem!.EQInfo!.EID);
        Assert.True(tab.consumeItem.sceneObject.activeSelf);
        tab.ShowClass(3);
        Assert.False(tab.consumeItem.sceneObject.activeSelf);
        tab.ShowClass(1);
        // Companion 1 still has one star here, so decomposing is not offered yet. The message
        // below lifts it to six while the tab is open, and the button has to appear without
        // reopening.
        Assert.False(tab.descompositionBtn!.sceneObject.activeSelf);
        MsgHander.ProcComand(new pt_entourage_info_d2a6 { family = 1, data = { new entourage_info { etype = 1, estar = 6 } } });
        Assert.True(tab.descompositionBtn.sceneObject.activeSelf);
        Assert.False(tab.starUpBtn!.sceneObject.activeSelf);
        Click(tab.descompositionBtn.sceneObject);
        var d = tab.desComposionGo!;
        // No soul is held yet, so there is nothing to decompose and the request button stays
        // hidden until the bag changes. Souls of quality 4 have a rate of 2, which makes 7 souls 7
        // × 2 = 14 essences.
        Assert.False(d.onekeyDescompostionBtn!.sceneObject.activeSelf);
        // the bag's change reaches the shown panel: seven souls of quality 4 are fourteen essences
        Hold(Soul, 7);
        Assert.Equal(14, d.afterCount);
        Assert.True(d.onekeyDescompostionBtn.sceneObject.activeSelf);
        // the souls and the essence in their item cells, the counts beside them
        Assert.Equal((Soul, Essence), (d.beforeItem!.EQInfo!.EID, d.afterItem!.EQInfo!.EID));
        Assert.Equal(("x7", "x14"), (d.beforeLab!.text, d.afterLab!.text));
        world.net.sent.Clear();
        Click(d.onekeyDescompostionBtn.sceneObject);
        var ask = Assert.IsType<pt_action_int_d003>(Assert.Single(world.net.sent));
        Assert.Equal((CompanionActions.Decompose, 1ul), (ask.action, ask.data));
    }

    /// <summary>Two suit steps of class 1 (levels 1 and 2, class 2 has none); the class's first parts raised to a level; the tab opened.</summary>
    private EntourageSubWnd SuitClass(int partsRaised, byte partLevel)
    {
        // This table is put after the managers have started but before the class message and the
        // opening of the tab, so both find the suit steps. Each step covers one level, with minLv
        // equal to maxLv.
        ConfigTestRoot.Put("entourageEquipSuit", new EntourageEquipSuitRefTable
        {
            infoList =
            {
                new EntourageEquipSuit
                {
                    classID = 1,
                    stepList =
                    {
                        new EntourageEquipSuitRef { id = 11, entourageClass = 1, suitName = "Guardian suit 1", minLv = 1, maxLv = 1, propList = { new AttributePair { tag = (ActorPropertyTag)104, value = 100 } } },
                        new EntourageEquipSuitRef { id = 12, entourageClass = 1, suitName = "Guardian suit 2", minLv = 2, maxLv = 2 },
                    },
                },
            },
        });
        var rec = new enfamily_info { efamily = 1, lev = 2, stat = 1 };
        // Parts are numbered from 1 and those beyond partsRaised get no record at all. A missing
        // record counts as level 0, so seven raised parts leave the lowest level of the class at
        // 0.
        for (byte part = 1; part <= partsRaised; part++)
            rec.equip_list.Add(new en_equip_info { pos = part, lev = partLevel });
        MsgHander.ProcComand(new pt_enfamily_info_d2a5 { enfamilys = { rec } });
        return OpenTab<EntourageSubWnd>(world);
    }

    /// <summary>
    /// The step follows the lowest of the eight part levels. Eight parts at 2 reach step 12 and its
    /// name, eight at 1 reach step 11, and seven parts reach none, for which the button falls back
    /// to the name of step 11. Class 2 has no steps and gets the plain label.
    /// </summary>
    [Theory]
    // not active yet: the first step's name
    [InlineData(7, 1, 1, "Guardian suit 1")]
    [InlineData(8, 1, 1, "Guardian suit 1")]
    [InlineData(8, 2, 1, "Guardian suit 2")]
    // a class without suit steps
    [InlineData(8, 2, 2, "Suit")]
    public void The_suit_button_reads_the_name_of_the_step_the_class_holds(int partsRaised, byte partLevel, int cls, string text)
    {
        var tab = SuitClass(partsRaised, partLevel);
        tab.ShowClass(cls);
        Assert.Equal(text, UIBuild.ButtonLabel(tab.suitBtn!)!.text);
    }

    /// <summary>
    /// Seven parts at level 1 leave the lowest level at 0, below the first step, so held is null
    /// and the panel asks for level 1. The eighth part lifts it to 1: step 11 is held, its
    /// attributes show, and the panel asks for level 2, the minLv of step 12.
    /// </summary>
    [Theory]
    [InlineData(7, 0, false)]
    [InlineData(8, 1, true)]
    public void The_suit_is_active_only_once_every_part_has_reached_the_first_step(int partsRaised, int level, bool active)
    {
        var tab = SuitClass(partsRaised, 1);
        Assert.Equal(level, m.entourageClassAbilityDic[1].GetMinEquLv());
        Click(tab.suitBtn!.sceneObject);
        var s = tab.suitPanel!;
        Assert.Equal(active, s.propLab!.sceneObject.activeSelf);
        Assert.Equal(!active, s.notActGo!.sceneObject.activeSelf);
        Assert.Equal(active ? "Next step: every part at level 2" : "Next step: every part at level 1", s.needLvLab!.text);
        Assert.Equal(active ? 11 : (int?)null, s.held?.id);
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    public void A_locked_fight_slot_offers_its_unlock_in_the_place_of_the_battle_button(byte slot, bool battle, bool unlock)
    {
        // The tab is opened first and the slot's state sent after it, so the buttons have to
        // follow the message. A stat of 0 is the locked slot and 1 the open one; the two buttons
        // are never expected together.
        var tab = OpenTab<EntourageSubWnd>(world);
        MsgHander.ProcComand(new pt_enfamily_info_d2a5 { enfamilys = { new enfamily_info { efamily = 1, lev = 2, stat = slot } } });
        Assert.Equal(battle, tab.fightBtn!.sceneObject.activeSelf);
        Assert.Equal(unlock, tab.lockBtn!.sceneObject.activeSelf);
    }

    [Fact]
    public void A_soul_cell_opens_its_companion_with_the_skills_above_its_stars_locked_and_an_unknown_soul_fills_nothing()
    {
        // No companion has 21999 as its needSoulId, so the window opens with no companion set. It
        // is hidden again before the real soul is shown, so the second half starts from a closed
        // window.
        EntourageArea.ShowDetail(new EquipmentInfo(21999, EquipmentBelongTo.PREVIEW));
        var w = Client.login.LoginScript.FindOpen<EntourageDetailWnd>() ?? throw new Xunit.Sdk.XunitException("the detail window is not open");
        Assert.Null(w.shown);
        world.ui.mng.HideGUI(GUIType.ENTOURAGEDETAILWND);
        Assert.Null(m.curShowEntourageItemInfo);

        EntourageArea.ShowDetail(new EquipmentInfo(Soul, EquipmentBelongTo.PREVIEW));
        w = Client.login.LoginScript.FindOpen<EntourageDetailWnd>()!;
        Assert.Same(m.GetEntourageInfoById(1), w.shown);
        Assert.Equal("[b]Aldric", w.nameLab!.text);
        // the star attributes are its base figures, which its stars multiply: no line tells a figure a star
        var lines = w.propLab!.text.Split('\n');
        // The text holds one line for each star attribute, which is why the line count is compared
        // with StarPropList before the first line is matched to the first attribute's base growth.
        Assert.Equal(w.shown!.StarPropList!.Count, lines.Length);
        Assert.All(lines, l => Assert.DoesNotContain("a star", l));
        Assert.EndsWith(" +" + w.shown.StarPropList[0].growsValue, lines[0]);
        // one star: the first skill open, the second locked
        Assert.DoesNotContain("(at", w.skillLabs[0]!.text);
        // The skill at index i waits for i + 1 stars, so index 1 names 2 stars. Companion 1 has
        // two skills, which leaves the third label without one and therefore hidden.
        Assert.Contains("(at 2 stars)", w.skillLabs[1]!.text);
        Assert.False(w.skillLabs[2]!.sceneObject.activeSelf);
    }

    // the detail opens over the bag or the companion window, both under the top bar: it stands below the bar so the
    // gold and diamonds stay in sight, within the screen; with the bar down it is back in its own place, however often opened
    [Fact]
    public void The_soul_detail_stands_under_the_top_bar_while_the_bar_is_up_and_in_its_own_place_without_it()
    {
        // Registers the common frame's template so that the main window comes with its top bar,
        // which the detail then has to stay below.
        UITemplates.Register(UIMng.Frame, CommonWnd.BuildTemplate);
        var root = world.ui.root;
        // Heights are measured from the middle of the screen, so the top edge is half of
        // manualHeight and the bar's foot lies BarHeight below it. The bottom edge is the negative
        // half, used further down.
        float barFoot = root.manualHeight / 2f - CommonWnd.BarHeight;
        (float top, float foot) Frame(EntourageDetailWnd d)
        {
            // The bounds are taken relative to the UI root instead of the window itself, so a
            // shift or a scaling of the window shows up in the figures. Y grows upwards, which
            // makes max.Y the top and min.Y the foot.
            var (min, max) = WidgetTools.CalculateRelativeWidgetBounds(root.transform, d.transform.Find("Bg")!);
            return (max.Y, min.Y);
        }

        // Each round opens the detail once under the bar and once without it. The second round
        // shows that the adjustment is neither left over nor added up when the window is opened
        // again.
        for (int round = 0; round < 2; round++)
        {
            world.ui.mng.SwitchToUI(GUIType.ENTOURAGE_MAIN, SubGUIType.ENTOURAGESUBWND, GUIType.NONE, true);
            Assert.True(world.ui.mng.IsOpen(GUIType.ENTOURAGE_MAIN));
            EntourageArea.ShowDetail(new EquipmentInfo(Soul, EquipmentBelongTo.PREVIEW));
            var d = Client.login.LoginScript.FindOpen<EntourageDetailWnd>() ?? throw new Xunit.Sdk.XunitException("the detail window is not open");
            var (top, foot) = Frame(d);
            Assert.True(top <= barFoot + 0.01f, "round " + round + ": the detail's top at " + top + " reaches into the bar (its foot at " + barFoot + ")");
            Assert.True(foot >= -root.manualHeight / 2f - 0.01f, "the detail's foot at " + foot + " is off the screen");
            // The close button is measured on its own, because the background's bounds say nothing
            // about a button that reaches over its edge.
            float closeTop = WidgetTools.CalculateRelativeWidgetBounds(root.transform, d.closeBtn!.transform).max.Y;
            Assert.True(closeTop <= barFoot + 0.01f, "the close button reaches " + closeTop);
            world.ui.mng.HideGUI(GUIType.ENTOURAGEDETAILWND);
            // Closing the main window takes the bar down, so the next opening of the detail is the
            // case without a bar.
            world.ui.mng.CloseGUI(GUIType.ENTOURAGE_MAIN);

            EntourageArea.ShowDetail(new EquipmentInfo(Soul, EquipmentBelongTo.PREVIEW));
            d = Client.login.LoginScript.FindOpen<EntourageDetailWnd>()!;
            // A scale of 1 and a height of 0 mean the window is back unscaled in the middle. Its
            // top must then lie at half its own height.
            Assert.Equal((1f, 0f), (d.transform.localScale.Y, d.transform.localPosition.Y));
            Assert.Equal(EntourageDetailWnd.Height / 2f, Frame(d).top, 2);
            world.ui.mng.HideGUI(GUIType.ENTOURAGEDETAILWND);
        }
    }

    [Fact]
    public void The_store_re_roll_is_asked_only_when_its_price_is_held()
    {
        ConfigTestRoot.Put("storeConfig", new StoreRefTable { infoList = { new StoreRef { id = CompanionActions.StoreId, mianRes = 1, refreshCostType = 1, refrshCost = 100 } } });
        ConfigTestRoot.Put("storeCells", new StoreCellRefTable { infoList = { new StoreCellRef { id = 7, costType = 1 } } });
        // The store tab gets its goods through the mall manager held in the static
        // GameCenter.mallMng. The test starts one itself, and the finally block unregisters it and
        // clears the field even when an assertion fails, so later tests don't find it.
        var mall = new Client.features.recharge.MallMng();
        mall.Init(owner);
        GameCenter.mallMng = mall;
        try
        {
            world.ui.mng.SwitchToUI(GUIType.ENTOURAGE_MAIN, SubGUIType.ENTOURAGESTORE, GUIType.NONE, true);
            var tab = Client.login.LoginScript.FindOpen<EntourageMallWnd>()!;
            // The re-roll costs 100 coins, so 99 is one short and leads to the message without a
            // request. The second click is made with exactly 100, which is enough.
            owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Coin, data = 99 });
            MsgHander.ProcComand(new pt_store_info_d033 { store_id = CompanionActions.StoreId, cell_list = { new store_cell_info { cell_id = 7, item = Ore, item_num = 1, buy_price = 5 } } });
            Assert.True(tab.resetBtn!.sceneObject.activeSelf);
            world.net.sent.Clear();
            Click(tab.resetBtn.sceneObject);
            Assert.Empty(world.net.sent);
            Assert.Equal(Client.features.entourage.EntourageMallWnd.NotEnough, shown.Last().messID);
            owner.MainPlayerInfo.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Coin, data = 100 });
            Click(tab.resetBtn.sceneObject);
            var ask = Assert.IsType<pt_action_int_d003>(Assert.Single(world.net.sent));
            Assert.Equal((CompanionActions.StoreRefresh, (ulong)CompanionActions.StoreId), (ask.action, ask.data));
        }
        finally
        {
            mall.UnRegist();
            GameCenter.mallMng = null;
        }
    }

    [Fact]
    public void A_store_good_of_another_profession_takes_no_row_and_rows_of_a_longer_listing_stay_hidden()
    {
        ConfigTestRoot.Put("storeConfig", new StoreRefTable { infoList = { new StoreRef { id = CompanionActions.StoreId, mianRes = 1 } } });
        // Row 8 is bound to profession 5, which is not the player's; the others name no
        // profession. Its place in the middle of the list lets the test see whether a skipped good
        // leaves a gap.
        ConfigTestRoot.Put("storeCells", new StoreCellRefTable { infoList = { new StoreCellRef { id = 7 }, new StoreCellRef { id = 8, prof = 5 }, new StoreCellRef { id = 9 }, new StoreCellRef { id = 10 } } });
        var mall = new Client.features.recharge.MallMng();
        mall.Init(owner);
        GameCenter.mallMng = mall;
        try
        {
            world.ui.mng.SwitchToUI(GUIType.ENTOURAGE_MAIN, SubGUIType.ENTOURAGESTORE, GUIType.NONE, true);
            var tab = Client.login.LoginScript.FindOpen<Client.features.entourage.EntourageMallWnd>()!;
            string Rows() => string.Join(",", tab.allItems.Where(r => r.sceneObject.activeSelf)
                .Select(r => r.cell!.cell_id + "@" + (int)-r.sceneObject.transform.localPosition.Y / Client.features.entourage.EntourageMallWnd.RowHeight));
            var list = new pt_store_info_d033 { store_id = CompanionActions.StoreId };
            foreach (uint id in new uint[] { 7, 8, 9, 10 })
                list.cell_list.Add(new store_cell_info { cell_id = id, item = Ore, item_num = 1, buy_price = 5 });
            MsgHander.ProcComand(list);
            // Cell 8 is left out and 9 moves up to row 1, so the places count the goods shown and
            // not the goods sent. The shorter list below then reuses row 0 and must hide the two
            // rows it no longer fills.
            Assert.Equal("7@0,9@1,10@2", Rows());
            MsgHander.ProcComand(new pt_store_info_d033 { store_id = CompanionActions.StoreId, cell_list = { new store_cell_info { cell_id = 9, item = Ore, item_num = 1, buy_price = 5 } } });
            Assert.Equal("9@0", Rows());
        }
        finally
        {
            mall.UnRegist();
            GameCenter.mallMng = null;
        }
    }

    [Theory]
    // diamonds held against the purchase's 50: the quick-buy panel for its 50 coins, else the recharge offer;
    // without the rows there is nothing to offer and nothing happens
    [InlineData(50, true, true, false)]
    [InlineData(49, true, false, true)]
    [InlineData(500, false, false, false)]
    public void The_coin_purchase_offers_its_coins_through_the_quick_buy_when_its_diamonds_are_held(int diamonds, bool rows, bool quickBuy, bool recharge)
    {
        // Takes the table that PutTables stored and adds to it in place, which keeps the rows
        // already there. The constructor puts a new table for each test case, so the case without
        // these rows doesn't see them from an earlier one.
        var para = (ParaConfigRefTable)Resource.Config.root["paraConfig"];
        if (rows)
        {
            para.infoList.Add(new ParaConfigRef { id = EntourageMallWnd.CoinCountPara, intVal = 50 });
            para.infoList.Add(new ParaConfigRef { id = EntourageMallWnd.CoinDiamondPara, intVal = 50 });
        }
        ConfigTestRoot.Put("storeConfig", new StoreRefTable { infoList = { new StoreRef { id = CompanionActions.StoreId, mianRes = 1 } } });
        var offered = new List<EquipmentInfo>();
        // Catches the goods offered to the quick-buy panel, so the test can compare item and
        // amount without that panel being built.
        MessageInstanceMng.Current!.OpenQuickBuyUIEvent += (items, _) => offered.AddRange(items);
        world.ui.mng.SwitchToUI(GUIType.ENTOURAGE_MAIN, SubGUIType.ENTOURAGESTORE, GUIType.NONE, true);
        var tab = Client.login.LoginScript.FindOpen<EntourageMallWnd>()!;
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        shown.Clear();
        world.net.sent.Clear();
        Click(tab.buyMoneyBtn!.sceneObject);
        // With 50 diamonds the price is just met and 50 of the coin item are offered; with 49 the
        // list stays empty and the recharge message comes instead. The case of 500 diamonds
        // without rows expects neither, so having enough diamonds alone offers nothing.
        Assert.Equal(quickBuy ? new[] { (EntourageMallWnd.CoinItem, 50) } : Array.Empty<(int, int)>(), offered.Select(e => (e.EID, e.StackCurCount)));
        Assert.Equal(recharge, shown.Any(s => s.messID == Client.features.recharge.RechargeMng.NotEnoughDiamondMessage));
        // the tab itself sends nothing: the quick-buy panel buys
        Assert.Empty(world.net.sent);
    }

    [Fact]
    public void The_attribute_panel_lists_only_recruited_companions_with_one_star_growth()
    {
        var tab = OpenTab<EntourageSubWnd>(world);
        Click(tab.propBtn!.sceneObject);
        var p = tab.propPanel!;
        // Companion 2 belongs to class 1 as well but was never recruited, so a single row is left.
        // Its figure of 22 is 15 and half of it again, 22.5, with the fraction dropped.
        var row = Assert.Single(p.starPropList, r => r.sceneObject.activeSelf);
        Assert.Equal("Aldric", row.info!.Name);
        // growth 15 at a star factor of 0.5: 22
        Assert.Contains("+22", row.propLab!.text);
        Assert.False(p.noStarLab!.sceneObject.activeSelf);
        tab.ShowClass(2);
        Assert.DoesNotContain(p.starPropList, r => r.sceneObject.activeSelf);
        Assert.True(p.noStarLab.sceneObject.activeSelf);
    }

    [Fact]
    public void A_class_without_a_recruited_companion_lists_no_star_rows_but_still_its_totals_and_level_attributes()
    {
        // The panel has two sources besides the companions: this row gives the attributes that
        // class 2 has at level 2, and the class message below brings the totals. Different tags
        // and values keep the two lists apart.
        ConfigTestRoot.Put("EntourageExp", new EntourageExpRefTable
        {
            infoList = { new EntourageExpRef { level = 2, exp = 100, classTwoPropList = { new AttributePair { tag = (ActorPropertyTag)102, value = 7 } } } },
        });
        MsgHander.ProcComand(new pt_enfamily_info_d2a5
        {
            enfamilys = { new enfamily_info { efamily = 2, lev = 2, stat = 1, prop_list = { new property_list { propertyId = 101, propertyVal = 40 } } } },
        });
        var tab = OpenTab<EntourageSubWnd>(world);
        Click(tab.propBtn!.sceneObject);
        // The panel is already open on class 1 when the class changes, so it has to refill itself.
        // Having no recruited companion may empty the star rows only, not the totals and the level
        // attributes.
        tab.ShowClass(2);
        var p = tab.propPanel!;
        Assert.DoesNotContain(p.starPropList, r => r.sceneObject.activeSelf);
        Assert.True(p.noStarLab!.sceneObject.activeSelf);
        Assert.Equal(new[] { ((ActorPropertyTag)101, 40) }, p.totalList);
        Assert.Equal(new[] { ((ActorPropertyTag)102, 7) }, p.classList);
        Assert.EndsWith("+40", p.totalLab!.text);
        Assert.EndsWith("+7", p.classLab!.text);
    }
}
