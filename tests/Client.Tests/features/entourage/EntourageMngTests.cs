/*
 * Drives the companion state with message objects passed to MsgHander.ProcComand, then checks what
 * m, its companion objects, their events and a few interface pieces show. The constructor hands
 * PutTables to the base class, so a small set of config rows is in place before the managers
 * start, and the figures in most InlineData rows follow from those rows. Full, Family and Hold
 * build the usual messages: companions and classes first, then the bag, then the message under
 * test. Handlers are attached after the opening state is sent, so the counts cover only what
 * follows. Sharing the "World" collection keeps these tests from running in parallel with others
 * in it, which matters because they replace global tables and static managers.
 */
using System.Globalization;
using Client.actors;
using Client.config;
using Client.features.entourage;
using Client.features.items;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.ui.tips;
using EntourageInfo = Client.features.entourage.EntourageInfo;
using kv.net.NetBase;

namespace Client.Tests.features.entourage;

/// <summary>
/// The companion manager over a small table: stars and their souls, the star-up notice, the full state
/// updating the companion objects in place, the battle companion, class levels and parts, and the
/// companion tab's class switch.
/// </summary>
[Collection("World")]
public sealed class EntourageMngTests : CompanionPanelWorld
{
    /// <summary>
    /// Soul is the recruiting item of every companion made by Row, so one Hold(Soul, n) counts
    /// towards companions 1, 2 and 3 alike. Plate is the only upgrade item of the part steps.
    /// </summary>
    private const int Plate = 20027, Soul = 21001, Attack = 101;

    /// <summary>
    /// Hero level 5 is the ceiling that the class-level test runs into: a class at level 5 may not
    /// rise, one at level 1 may.
    /// </summary>
    public EntourageMngTests() : base(PutTables, heroLevel: 5)
    {
    }

    /// <summary>The rows these tests read, put before the managers start.</summary>
    private static void PutTables()
    {
        // Companions 1 and 2 share class 1 so that one can push the other out of battle, while 3
        // in class 2 can fight beside either. Only row 1 has a scale other than 1, so a default
        // value cannot pass for it.
        ConfigTestRoot.Put("Entourage", new EntourageRefTable
        {
            infoList =
            {
                Row(1, 1, "Aldric", 1.3f), Row(2, 1, "Brann", 1f), Row(3, 2, "Thorn", 1f),
            },
        });
        ConfigTestRoot.Put("entourageClass", new EntourageClassRefTable { infoList = { new() { id = 1, className = "Guardian" }, new() { id = 2, className = "Striker" }, new() { id = 3, className = "Mystic" } } });
        var para = new ParaConfigRefTable();
        // The extra 0.9 shows that the soul cost is cut to a whole number, not rounded: star 1
        // stores 10.9 and the star test expects 10, where rounding would give 11.
        for (int star = 1; star <= 8; star++)
            para.infoList.Add(new ParaConfigRef { id = EntourageInfo.StarUpSoulRow + star - 1, val = star * 10 + 0.9f });
        // Growth added at each star, star 1 first and adding nothing. With the growth figure 20
        // from Row, star 2 gives 20 x 1.25 = 25 and star 3 gives 20 x 1.5 = 30.
        float[] times = { 0f, 0.25f, 0.5f, 0.8f, 1.2f, 1.6f };
        for (int star = 1; star <= 6; star++)
            para.infoList.Add(new ParaConfigRef { id = EntourageInfo.StarTimesRow + star - 1, val = times[star - 1] });
        ConfigTestRoot.Put("paraConfig", para);
        var parts = new EntourageEquipLv { classID = 1 };
        // Part 1 can leave levels 0, 1 and 2, which need class levels 0, 2 and 4 and cost 1, 2 and
        // 3 plates. There is no row for level 3, so a part that reaches it has no further step.
        for (int lv = 0; lv <= 2; lv++)
            parts.stepList.Add(new EntourageEquipLvRef { id = lv + 1, entourageClass = 1, partId = 1, lv = lv, needLv = lv * 2, upgradeItemList = { new ItemValue { eid = Plate, count = lv + 1 } } });
        // Part 2 has a single step at level 50 that asks for no class level and no items, so
        // neither can be the reason when the part is refused.
        parts.stepList.Add(new EntourageEquipLvRef { id = 9, entourageClass = 1, partId = 2, lv = 50, needLv = 0 });
        ConfigTestRoot.Put("entourageEquipLv", new EntourageEquipLvRefTable { infoList = { parts } });
        // Level 3 needs zero experience, which makes a plain division for the progress share 0 /
        // 0.
        ConfigTestRoot.Put("EntourageExp", new EntourageExpRefTable { infoList = { new EntourageExpRef { level = 3, exp = 0 } } });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = Plate, name = "Plate", max = 999 }, new EquipmentRef { id = Soul, name = "Soul", max = 999 }, new EquipmentRef { id = 5015, name = "Scroll", max = 999 } } });
    }

    /// <summary>
    /// Recruiting takes 30 souls for each row, and indexId equals the id. The single property with
    /// growth 20 keeps the attribute list of a star-up down to one entry.
    /// </summary>
    private static EntourageRef Row(int id, int cls, string name, float scale) => new()
    {
        id = id, entourageClass = cls, petname = name, modelScale = scale, needSoulId = Soul, needSoulNum = 30, quality = 4, indexId = id,
        propList = { new EntourageProp { tag = (ActorPropertyTag)Attack, growsValue = 20 } },
    };

    /// <summary>
    /// By default a class is at level 1, has its fight slot open (stat 1) and has no companion in
    /// battle (id 0). Tests name only what they change.
    /// </summary>
    private static enfamily_info Family(byte cls, uint battle = 0, ushort lev = 1, byte stat = 1) => new() { efamily = cls, lev = lev, stat = stat, pre_battleid = battle };

    /// <summary>
    /// Sends a full state in which classes 1 and 2 are open and class 3 is absent. The battle id
    /// goes to class 1 only, so it should be 0 or a class 1 companion. Companions left out of owned
    /// are simply not in the message.
    /// </summary>
    private static void Full(uint battle, params (uint id, byte stars)[] owned)
    {
        var all = new pt_entourage_all_info_d2a4();
        all.enfamilys.Add(Family(1, battle));
        all.enfamilys.Add(Family(2));
        foreach (var (id, stars) in owned)
            all.entourages.Add(new entourage_info { etype = id, estar = stars });
        MsgHander.ProcComand(all);
    }

    /// <summary>
    /// Describes a bag holding one stack at position 1, whose instance id equals its type. Tests
    /// that need several items at once build their own message with a position for each.
    /// </summary>
    private void Hold(int item, uint count) =>
        MsgHander.ProcComand(new pt_item_info_d007 { bag_lev = 1, item_list = { new item_des { id = (uint)item, type = (uint)item, num = count, pos = 1 } } });

    /// <summary>
    /// The 100 souls held later exceed the dearest cost here, 60, so a refusal to star up can come
    /// only from the star count: 0 is not owned yet and 6 is the top. The fill is stars / 6.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(1, 10, 1 / 6f)]
    [InlineData(5, 50, 5 / 6f)]
    [InlineData(6, 60, 1f)]
    public void The_star_bar_and_the_souls_of_the_next_star_follow_the_star_count(byte stars, int souls, float fill)
    {
        Full(0, (1, stars));
        var e = m.GetEntourageInfoById(1)!;
        Assert.Equal(souls, e.StarUpNeedSoulNum);
        // the star row lights the stars reached and leaves the rest grey
        var bar = StarRow.Build(new SceneObject("Bar"), "Stars", EntourageInfo.MAXSTARNUM, 10, 1, 0, 0, Pivot.Left);
        bar.Show(e.CurStarNum);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i < stars), bar.stars.Select(s => !s.gray));
        Assert.Equal(fill, e.CurStarValue, 3);
        Hold(Soul, 100);
        Assert.Equal(stars is > 0 and < 6, e.CanUpStar);
    }

    /// <summary>
    /// The handler folds each notice into one string, such as "2&gt;3:25-30", so the stars and the
    /// attribute values are checked together and a second notice would show up as a second entry.
    /// </summary>
    [Fact]
    public void A_star_up_tells_the_attribute_before_and_after_by_the_one_growth_figure_and_a_first_star_tells_none()
    {
        Full(0, (1, 2));
        var e = m.GetEntourageInfoById(1)!;
        var told = new List<string>();
        e.OnStarUpSuccessdate += (list, old, now, _) => told.Add(old + ">" + now + ":" + string.Join(",", list.Select(p => p.before + "-" + p.after)));
        int skills = 0;
        e.OnSkillChangeEvent += () => skills++;
        var up = new pt_entourage_info_d2a6 { family = 1 };
        up.data.Add(new entourage_info { etype = 1, estar = 3 });
        MsgHander.ProcComand(up);
        // 20 x (1 + 0.25) before, 20 x (1 + 0.5) after
        Assert.Equal(new[] { "2>3:25-30" }, told);
        // Companion 2 was not among those sent by Full, so it is this message that makes it
        // active.
        var first = new pt_entourage_info_d2a6 { family = 1 };
        first.data.Add(new entourage_info { etype = 2, estar = 1 });
        MsgHander.ProcComand(first);
        Assert.Single(told);
        Assert.Equal(1, skills);
        Assert.True(m.GetEntourageInfoById(2)!.IsActive);
    }

    [Fact]
    public void The_full_state_updates_the_companion_objects_in_place_and_tells_the_world_only_of_a_change()
    {
        // Taken before any message arrives, so the Same checks prove that the full state fills the
        // existing object. Replacing it would leave other holders of the reference with stale
        // data.
        var before = m.GetEntourageInfoById(1)!;
        int changes = 0;
        m.OnUsingEntourageChangeEvent += () => changes++;
        Full(1, (1, 2));
        Assert.Same(before, m.curUsingEntourageInfoList.Single());
        Assert.Equal(1, changes);
        // the same state again, as after a reconnect: the same object, nothing to rebuild, the hit points reach it
        Full(1, (1, 2));
        Assert.Same(before, m.curUsingEntourageInfoList.Single());
        Assert.Same(before, m.GetEntourageInfoById(1));
        Assert.Equal(1, changes);
        MsgHander.ProcComand(new pt_update_entourage_hp_d726 { infos = { new entourage_hp_info { en_id = 1, hp = 12, hp_limit = 40 } } });
        Assert.Equal(12, before.CurHP);
        // Battle id 0 takes the companion out of battle, which counts as the second change. It
        // stays owned, since it is still in the list sent.
        Full(0, (1, 2));
        Assert.Empty(m.curUsingEntourageInfoList);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void The_battle_message_replaces_the_class_companion_once_refreshes_the_same_and_drops_an_unknown_one()
    {
        Full(0, (1, 1), (2, 1), (3, 1));
        int changes = 0;
        m.OnUsingEntourageChangeEvent += () => changes++;
        // The message sets only the companion's id, so the class whose fighter is replaced has to
        // come from the companion itself.
        MsgHander.ProcComand(new pt_entourage_battle_d2a7 { battleid = 1 });
        var first = m.GetEntourageInfoById(1)!;
        // Marked awake by hand so that the later check can show the mark being cleared when
        // companion 2 takes its place.
        first.HasAwake = true;
        MsgHander.ProcComand(new pt_entourage_battle_d2a7 { battleid = 1 });
        Assert.Equal(1, changes);
        MsgHander.ProcComand(new pt_entourage_battle_d2a7 { battleid = 2 });
        Assert.Equal(new[] { 2 }, m.curUsingEntourageInfoList.Select(e => e.ConfigID));
        Assert.False(first.HasAwake);
        Assert.Equal(2, changes);
        Assert.Same(m.GetEntourageInfoById(2), m.GetReadyEntourInfo(1));
        // Companion 3 belongs to class 2, so it joins companion 2 instead of replacing it.
        MsgHander.ProcComand(new pt_entourage_battle_d2a7 { battleid = 3 });
        Assert.Equal(new[] { 2, 3 }, m.curUsingEntourageInfoList.Select(e => e.ConfigID));
        // No row has id 77. The list must keep its two fighters and gain no empty entry.
        MsgHander.ProcComand(new pt_entourage_battle_d2a7 { battleid = 77 });
        Assert.Equal(2, m.curUsingEntourageInfoList.Count);
    }

    [Fact]
    public void The_world_companion_is_drawn_at_its_row_s_scale_even_held_as_an_actor()
    {
        // Held as ActorInfo on purpose: the scale must come through the base type, so a property
        // that merely hides the base one would fail here although it worked on EntourageInfo.
        ActorInfo e = m.GetEntourageInfoById(1)!;
        Assert.Equal(1.3f, e.ModelScale);
    }

    /// <summary>
    /// The refusals each have their own cause: no plates for the first step, class level 1 where
    /// step 1 needs 2, and no step row for level 3. The accepted rows hold exactly the plates
    /// needed, and the last two of them also sit exactly on the class level required.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, true)]
    [InlineData(0, 1, 0, false)]
    [InlineData(1, 1, 5, false)]
    [InlineData(1, 2, 2, true)]
    [InlineData(2, 4, 3, true)]
    [InlineData(3, 9, 9, false)]
    public void A_part_rises_with_its_step_row_the_class_level_and_the_plates(ushort partLevel, ushort classLevel, uint plates, bool can)
    {
        var f = Family(1, lev: classLevel);
        f.equip_list.Add(new en_equip_info { pos = 1, lev = partLevel });
        MsgHander.ProcComand(new pt_entourage_all_info_d2a4 { enfamilys = { f }, entourages = { new entourage_info { etype = 1, estar = 1 } } });
        if (plates > 0)
            Hold(Plate, plates);
        Assert.Equal(can, m.PartCanUp(1, 1));
        // Part 1 of class 1 is the only part sent, so the answer over the whole set must match the
        // answer for that part.
        Assert.Equal(can, m.EntourageEquCanUpLv());
    }

    [Fact]
    public void A_part_at_the_top_level_never_rises()
    {
        var f = Family(1, lev: 60);
        f.equip_list.Add(new en_equip_info { pos = 2, lev = 50 });
        MsgHander.ProcComand(new pt_entourage_all_info_d2a4 { enfamilys = { f }, entourages = { new entourage_info { etype = 1, estar = 1 } } });
        Assert.False(m.PartCanUp(1, 2));
    }

    /// <summary>
    /// The first row meets all three conditions, and each later row breaks just one: the class has
    /// reached the hero's level 5, no companion is owned, or no scroll is held.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1u, true)]
    [InlineData(5, true, 1u, false)]
    [InlineData(1, false, 1u, false)]
    [InlineData(1, true, 0u, false)]
    public void The_class_level_rises_below_the_hero_s_level_with_a_companion_and_a_scroll(ushort classLevel, bool owned, uint scrolls, bool can)
    {
        var all = new pt_entourage_all_info_d2a4 { enfamilys = { Family(1, lev: classLevel) } };
        if (owned)
            all.entourages.Add(new entourage_info { etype = 1, estar = 1 });
        MsgHander.ProcComand(all);
        if (scrolls > 0)
            Hold(5015, scrolls);
        Assert.Equal(can, m.EntourageCanUpLv(1));
    }

    [Fact]
    public void A_level_needing_no_experience_fills_nothing_and_shows_0_percent_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes a decimal comma, so "1.5" for 5400 seconds (5400 / 3600)
            // comes out only if the text ignores the current culture. The old culture goes back in
            // the finally block, or later tests on this thread would inherit the German one.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            MsgHander.ProcComand(new pt_entourage_all_info_d2a4 { enfamilys = { Family(1, lev: 3) } });
            Assert.Equal(0f, m.entourageClassAbilityDic[1].ExpShare);
            Assert.Equal("0%", EntourageSubWnd.Percent(m.entourageClassAbilityDic[1].ExpShare));
            Assert.Equal("1.5", HeroSingleTask.Hours(5400));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
    /// <summary>
    /// The rows pin both sides of each threshold: slot 2 opens at VIP 2 or day 3, slot 3 at VIP 4
    /// or day 7. Either condition is enough, and slot 4 stays shut even at VIP 9 and day 99.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, true)]
    [InlineData(2, 1, 2, false)]
    [InlineData(2, 2, 0, true)]
    [InlineData(3, 3, 6, false)]
    [InlineData(3, 4, 6, true)]
    [InlineData(3, 3, 7, true)]
    [InlineData(4, 9, 99, false)]
    public void A_fight_slot_can_be_unlocked_by_vip_level_or_by_the_open_server_day(int slot, int vip, int day, bool can)
    {
        // The manager is static and shared, so it is swapped for one with a fixed day and put back
        // in the finally block even when the assertion fails.
        var days = GameCenter.openServiceMng;
        GameCenter.openServiceMng = new Client.features.daily.OpenServiceMng { curOpenServiceDay = day };
        try
        {
            owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.VipLevel, data = (uint)vip });
            Assert.Equal(can, m.GetCurFightPosCanUnLock(slot));
        }
        finally
        {
            GameCenter.openServiceMng = days;
        }
    }

    /// <summary>
    /// Slot 2 at day 3 meets its condition and offers the unlock. Slot 3 at VIP 3 and day 5 misses
    /// both VIP 4 and day 7, so it points to VIP. The last row repeats the first with the slot
    /// already open, and both buttons disappear.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, 0, true, false)]
    [InlineData(3, 3, 5, 0, false, true)]
    [InlineData(2, 1, 3, 1, false, false)]
    public void The_fight_slot_window_offers_the_unlock_when_its_condition_is_met_else_the_way_to_vip_and_an_open_slot_neither(byte cls, int vip, int day, byte stat, bool unlock, bool toVip)
    {
        var days = GameCenter.openServiceMng;
        GameCenter.openServiceMng = new Client.features.daily.OpenServiceMng { curOpenServiceDay = day };
        try
        {
            owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.VipLevel, data = (uint)vip });
            // Only the slot under test takes the given stat; the other of slots 2 and 3 is sent
            // closed, and class 1 open.
            MsgHander.ProcComand(new pt_entourage_all_info_d2a4 { enfamilys = { Family(1), Family(2, stat: cls == 2 ? stat : (byte)0), Family(3, stat: cls == 3 ? stat : (byte)0) } });
            // Has to be set before the window opens, because the window takes its curClass from
            // it.
            m.OpenFightClassType = cls;
            var wnd = EntourageOpenFightWnd.BuildTemplate(new SceneObject("FightSlot"));
            wnd.OnOpen();
            Assert.Equal(cls, wnd.curClass);
            Assert.Equal((unlock, toVip), (wnd.unlcokBtn!.sceneObject.activeSelf, wnd.accecptBtn!.sceneObject.activeSelf));
        }
        finally
        {
            GameCenter.openServiceMng = days;
        }
    }

    /// <summary>
    /// Two separate reasons lead to a notice: the awake state changed, or the companion is not
    /// awake after the answer. Going from awake to not awake meets both and is heard twice, staying
    /// not awake is heard once, becoming awake once, and staying awake not at all.
    /// </summary>
    [Theory]
    [InlineData(true, 0, new[] { false, false })]
    [InlineData(false, 0, new[] { false })]
    [InlineData(false, 1, new[] { true })]
    [InlineData(true, 1, new bool[0])]
    public void An_awake_answer_tells_a_change_and_always_tells_a_companion_that_is_not_awake(bool wasAwake, byte played, bool[] told)
    {
        Full(1, (1, 1));
        var e = m.GetEntourageInfoById(1)!;
        // Set before the handler is attached, so that the preparation cannot add an entry to
        // heard.
        e.HasAwake = wasAwake;
        var heard = new List<bool>();
        e.OnAwakeUpdate += heard.Add;
        MsgHander.ProcComand(new pt_entourage_create_d01f { entype = 1, oid = 4321, played_state = played });
        Assert.Equal(told, heard);
        // Any played_state other than 0 means awake, and the companion takes the oid of the answer
        // as its id in either case.
        Assert.Equal((played != 0, 4321UL), (e.HasAwake, e.id));
    }
    /// <summary>
    /// Companion 1 starts in battle and 3 only owned. Stat 0 removes a fighter without an event,
    /// and stat 1 adds one and raises it, but a fighter already present is neither added twice nor
    /// announced. Another stat, such as 7, or an unknown id, such as 77, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new int[0], 0)]
    [InlineData(1, 1, new[] { 1 }, 0)]
    [InlineData(3, 1, new[] { 1, 3 }, 1)]
    [InlineData(3, 0, new[] { 1 }, 0)]
    [InlineData(3, 7, new[] { 1 }, 0)]
    [InlineData(77, 1, new[] { 1 }, 0)]
    public void A_companion_leaves_the_fight_quietly_and_comes_back_once_with_word_to_the_world(uint id, byte stat, int[] fighting, int told)
    {
        Full(1, (1, 1), (3, 1));
        int changes = 0;
        m.OnUsingEntourageChangeEvent += () => changes++;
        MsgHander.ProcComand(new pt_entourage_die_and_revive_d2dc { enlist = { new battle_entourage { en_id = id, stat = stat } } });
        Assert.Equal(fighting, m.curUsingEntourageInfoList.Select(e => e.ConfigID));
        Assert.Equal(told, changes);
    }
    /// <summary>
    /// The number of skills is the smaller of the star count and the row's list: 3 stars give the
    /// first three, and 6 stars still give five because the row has no sixth.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "501")]
    [InlineData(3, "501,502,503")]
    [InlineData(6, "501,502,503,504,505")]
    public void Each_star_unlocks_the_next_active_skill_in_the_row_s_order(int stars, string skills)
    {
        var table = new SkillMainConfigRefTable();
        for (int id = 501; id <= 505; id++)
            table.infoList.Add(new SkillMainConfigRef { skillId = id });
        ConfigTestRoot.Put("skillMainConfig", table);
        // Replaces the companion table with a single row. The EntourageInfo is built directly from
        // its id and star count, so no message takes part.
        ConfigTestRoot.Put("Entourage", new EntourageRefTable { infoList = { new EntourageRef { id = 40, entourageClass = 1, skillList = { 501, 502, 503, 504, 505 } } } });
        var e = new EntourageInfo(40, stars);
        Assert.Equal(skills, string.Join(",", e.ActSkillList.Select(k => k.skillId)));
    }

    [Fact]
    public void Companions_not_owned_are_ordered_by_souls_held_then_by_the_table_s_index()
    {
        // Gives each companion a soul item of its own, as a shared one would make all the counts
        // equal and leave only the index to sort by.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 31001, max = 999 }, new EquipmentRef { id = 31002, max = 999 }, new EquipmentRef { id = 31003, max = 999 } } });
        ConfigTestRoot.Put("Entourage", new EntourageRefTable
        {
            infoList =
            {
                new EntourageRef { id = 41, indexId = 3, needSoulId = 31001, needSoulNum = 99 },
                new EntourageRef { id = 42, indexId = 1, needSoulId = 31002, needSoulNum = 99 },
                new EntourageRef { id = 43, indexId = 2, needSoulId = 31003, needSoulNum = 99 },
            },
        });
        MsgHander.ProcComand(new pt_item_info_d007
        {
            bag_lev = 1,
            item_list = { new item_des { id = 31001, type = 31001, num = 5, pos = 1 }, new item_des { id = 31002, type = 31002, num = 5, pos = 2 }, new item_des { id = 31003, type = 31003, num = 9, pos = 3 } },
        });
        var list = new[] { 41, 42, 43 }.Select(id => new EntourageInfo(id, 0)).ToList();
        Assert.Equal(new[] { 5, 5, 9 }, list.Select(e => e.CurSoulNum));
        // 43 leads with 9 souls. 41 and 42 tie at 5, so the lower indexId decides and 42 (1) comes
        // before 41 (3).
        list.Sort(EntourageNotGetComparer.Instance);
        Assert.Equal(new[] { 43, 42, 41 }, list.Select(e => e.ConfigID));
    }
    /// <summary>
    /// Full leaves classes 1 and 2 open, so stat 1 is no change for them and stat 0 is one. Class 4
    /// was not known before, so its arrival counts as a change even with stat 1. The window event
    /// comes once per message, however many classes it carries.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1 }, new byte[] { 1 }, 0)]
    [InlineData(new byte[] { 1 }, new byte[] { 0 }, 1)]
    [InlineData(new byte[] { 1, 2 }, new byte[] { 1, 0 }, 1)]
    [InlineData(new byte[] { 1, 2 }, new byte[] { 0, 0 }, 2)]
    [InlineData(new byte[] { 4 }, new byte[] { 1 }, 1)]
    public void A_class_update_tells_the_fight_panel_of_each_slot_that_changed_and_the_windows_once(byte[] classes, byte[] stats, int slotChanges)
    {
        Full(0);
        int ready = 0, updates = 0;
        m.OnReadyInfoChangeEvent += () => ready++;
        m.OnEntourageClassUpdateEvent += () => updates++;
        var msg = new pt_enfamily_info_d2a5();
        // The level goes from 1 to 2 in each entry, so the first case also shows that a new level
        // is stored without counting as a slot change.
        for (int i = 0; i < classes.Length; i++)
            msg.enfamilys.Add(Family(classes[i], stat: stats[i], lev: 2));
        MsgHander.ProcComand(msg);
        Assert.Equal((slotChanges, 1), (ready, updates));
        Assert.All(classes, c => Assert.Equal(2, m.entourageClassAbilityDic[c].ClassLv));
    }
    [Fact]
    public void While_the_companion_function_is_closed_neither_red_point_moves_whatever_the_data()
    {
        Full(0, (2, 1));
        // The two red points start opposite to what the data calls for: this one is lit though no
        // field can rise, and the companion one is dark though 30 souls allow a recruit. Any
        // refresh would therefore flip both and be noticed.
        owner.AddRedPoint(FunctionTipTag.EnrourageMagicField);
        Hold(Soul, 30);
        MsgHander.ProcComand(new pt_entourage_info_d2a6 { family = 1, data = { new entourage_info { etype = 2, estar = 1 } } });
        // companion 1 could be recruited, no field can rise: both red points stay as they were
        Assert.True(m.GetEntourageInfoById(1)!.CanGet);
        Assert.Equal((false, true), (owner.HaveRedPoint(FunctionTipTag.Entourage), owner.HaveRedPoint(FunctionTipTag.EnrourageMagicField)));
        owner.OpenFunctionList.Add(FunctionType.Entourage);
        // The same message again, now with the function open, refreshes both points and flips
        // them.
        MsgHander.ProcComand(new pt_entourage_info_d2a6 { family = 1, data = { new entourage_info { etype = 2, estar = 1 } } });
        Assert.Equal((true, false), (owner.HaveRedPoint(FunctionTipTag.Entourage), owner.HaveRedPoint(FunctionTipTag.EnrourageMagicField)));
    }
    [Fact]
    public void A_class_lists_its_battle_companion_then_recruitable_then_owned_then_the_rest_by_souls()
    {
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 31001, max = 999 }, new EquipmentRef { id = 31002, max = 999 }, new EquipmentRef { id = 31003, max = 999 } } });
        // Index numbers run exactly against the expected order (44 has 1, 41 has 5), so a list
        // sorted by index alone cannot pass.
        EntourageRef Own(int id, int index, int soul) => new() { id = id, entourageClass = 1, indexId = index, needSoulId = soul, needSoulNum = 10 };
        ConfigTestRoot.Put("Entourage", new EntourageRefTable
        {
            infoList = { Own(44, 1, 31001), Own(45, 2, 31002), Own(43, 3, 31003), Own(42, 4, 31003), Own(41, 5, 31003), new EntourageRef { id = 46, entourageClass = 2 } },
        });
        // Started anew after the table swap so that m works from rows 41 to 46 instead of those
        // put by the constructor. Row 46 is of class 2 and must not appear in the class 1 list.
        m.UnRegist();
        m.Init(owner);
        MsgHander.ProcComand(new pt_item_info_d007
        {
            bag_lev = 1,
            item_list = { new item_des { id = 31001, type = 31001, num = 5, pos = 1 }, new item_des { id = 31002, type = 31002, num = 9, pos = 2 }, new item_des { id = 31003, type = 31003, num = 10, pos = 3 } },
        });
        // 41 in battle, 43 owned; 42 can be recruited with its 10 souls; 44 and 45 cannot, 45 holding more
        Full(41, (41, 2), (43, 1));
        Assert.Equal(new[] { 41, 42, 43, 45, 44 }, m.GetAllEntourageSortListFormClass(1).Select(e => e.ConfigID));
    }
    /// <summary>
    /// A cool-down of 3 seconds with sort 2 holds the class. One of 1 second no longer does after 2
    /// seconds have passed. Sort 1 does not hold it even with 60 seconds left.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0f, true)]
    [InlineData(2, 1, 2f, false)]
    [InlineData(1, 60, 0f, false)]
    public void Only_a_running_battle_cool_down_holds_the_class_back(byte sort, ushort seconds, float waited, bool held)
    {
        Full(0, (1, 1));
        MsgHander.ProcComand(new pt_entourage_cd_d2a8 { infos = { new entourage_cd { battleid = 1, sort = sort, cd = seconds } } });
        if (waited > 0)
            world.ui.Seconds(waited);
        Assert.Equal(held, m.CurClassEntourageInFightCd(1));
        // The cool-down names companion 1 only, so class 2 must stay free in each case.
        Assert.False(m.CurClassEntourageInFightCd(2));
    }
}
