/*
 * Builds the linked config rows that combat tests look skills up in. A lookup goes from a skill to
 * its base rune, from the rune's performanceID to a group row chosen by level, and from the
 * group's list to performances, whose ids also key the level rows. Put fills the tables in that
 * order and Perf makes the performance rows with shared defaults. The ids have to agree across the
 * tables, so a change to one needs the same change in the tables that refer to it.
 */
using Client.config;
using Client.Tests.config;

namespace Client.Tests.combat;

/// <summary>
/// Small skill tables put straight into the loader. Skill 10 (base rune 100, also rune 101) casts
/// performance 501 at levels 1-4 and 501, 502, 503 from level 5; rune 101 casts 601. Skill 20 is a normal
/// attack casting 701; skill 30 is a monster's warned skill casting 801. Level rows as given.
/// </summary>
public static class SkillFixture
{
    /// <summary>
    /// Puts a new table under each name and then fills it through the returned reference, so the
    /// root already holds the same object the rows go into. Tests may go on adding rows the same
    /// way after the call.
    /// </summary>
    public static void Put()
    {
        var main = ConfigTestRoot.Put("skillMainConfig", new SkillMainConfigRefTable());
        // Only this skill lists its runes, so it is the one to use for a change of rune; the
        // others have a base rune alone.
        main.infoList.Add(new SkillMainConfigRef { skillId = 10, skillName = "Spin", skillMode = SkillMode.SCRIPTSKILL, baseRune = 100, proRuneList = { 100, 101 } });
        main.infoList.Add(new SkillMainConfigRef { skillId = 20, skillName = "Jab", skillMode = SkillMode.NORMALSKILL, baseRune = 200 });
        main.infoList.Add(new SkillMainConfigRef { skillId = 21, skillName = "Hook", skillMode = SkillMode.NORMALSKILL, baseRune = 210 });
        main.infoList.Add(new SkillMainConfigRef { skillId = 22, skillName = "Uppercut", skillMode = SkillMode.NORMALSKILL, baseRune = 220 });
        main.infoList.Add(new SkillMainConfigRef { skillId = 30, skillName = "Slam", skillMode = SkillMode.CLIENTSKILL, baseRune = 300 });

        var runes = ConfigTestRoot.Put("skillRuneConfig", new SkillRuneRefTable());
        // The second number is a group id, not a performance id. Groups are round numbers and the
        // performances in them follow on: group 600 holds 601, group 710 holds 711.
        foreach (var (rune, group) in new[] { (100, 500), (101, 600), (200, 700), (210, 710), (220, 720), (300, 800) })
            runes.infoList.Add(new SkillRuneRef { runeId = rune, performanceID = group });

        var groups = ConfigTestRoot.Put("skillGroupConfig", new SkillGroupConfigRefTable());
        // Group 500 has two rows under one id, told apart by lever, the lowest skill level each
        // row serves. Level 4 still takes the first row and level 5 the second.
        groups.infoList.Add(new SkillGroupConfigRef { id = 500, lever = 1, skillgroup = { 501 } });
        groups.infoList.Add(new SkillGroupConfigRef { id = 500, lever = 5, skillgroup = { 501, 502, 503 } });
        foreach (int g in new[] { 600, 700, 710, 720, 800 })
            groups.infoList.Add(new SkillGroupConfigRef { id = g, lever = 1, skillgroup = { g + 1 } });

        var perfs = ConfigTestRoot.Put("skillPerformanceConfig", new SkillPerformanceRefTable());
        // The same effect name is listed twice on purpose of the data: code that walks this list
        // meets a duplicate.
        perfs.infoList.Add(Perf(501, castRange: 3, timeYz: 0.5f, protect: 1.2f, effects: new[] { "e_spin", "e_spin" }));
        perfs.infoList.Add(Perf(502, castRange: 3, castType: CastType.NOTARGET));
        perfs.infoList.Add(Perf(503, castRange: 3));
        perfs.infoList.Add(Perf(601, castRange: 6));
        foreach (int p in new[] { 701, 711, 721 })
            perfs.infoList.Add(Perf(p, castRange: 2));
        // The warning fields are not parameters of Perf, so they are set on the row afterwards.
        // The warning shows for 1.5, the same length as the front action.
        var slam = Perf(801, castRange: 5);
        slam.alertAreaType = AlertAreaType.SECTOR90;
        slam.alertTimesShow = 1.5f;
        slam.frontAction = "magic01";
        slam.frontTime = 1.5f;
        perfs.infoList.Add(slam);

        var levels = ConfigTestRoot.Put("skillLevelDataConfig", new SkillLvDataRefTable());
        // Rows exist for skill level 1 only, and 503 has none, so a lookup for another level or
        // for 503 finds no row here. Of these rows only 501 carries a buff, which is buff 1 below.
        levels.infoList.Add(new SkillLvDataRef { isInit = true, skillId = 501, skillLv = 1, mp = 5, cd = 10, targetBuff = { new SkillLvBuff { buffId = 1 } } });
        levels.infoList.Add(new SkillLvDataRef { isInit = true, skillId = 502, skillLv = 1, mp = 0, cd = 10 });
        levels.infoList.Add(new SkillLvDataRef { isInit = true, skillId = 601, skillLv = 1, mp = 8, cd = 4 });
        foreach (int p in new[] { 701, 711, 721, 801 })
            levels.infoList.Add(new SkillLvDataRef { isInit = true, skillId = p, skillLv = 1, cd = 1 });

        var buffs = ConfigTestRoot.Put("buffConfig", new SkillBuffRefTable());
        // The three buffs differ in kind and in bshow: a shown control buff, a shown attribute
        // buff with a negative amount, and a shield with bshow 0. Id 3 is left free.
        buffs.infoList.Add(new SkillBuffRef { id = 1, bshow = 1, name = "Stunned", icon = "buff_1", text = "Cannot move.", effect_res = "e_stun", controlSort = BuffControlSortType.STUN, sort = BuffType.CONTROL });
        buffs.infoList.Add(new SkillBuffRef { id = 2, bshow = 1, bdamage = 0, name = "Chilled", data1 = (Client.actors.ActorPropertyTag)119, data2 = -30, sort = BuffType.ATTRIBUTE });
        buffs.infoList.Add(new SkillBuffRef { id = 4, bshow = 0, bdamage = 1, name = "Hidden shield", sort = BuffType.SHIELD });
        // These stay empty, so code that asks for an arrow or a trap finds a table without rows,
        // not a missing table or one left by an earlier test.
        ConfigTestRoot.Put("ArrowConfig", new ArrowRefTable());
        ConfigTestRoot.Put("TrapConfig", new TrapRefTable());
    }

    /// <summary>
    /// Makes one performance with a single action of 0.3 s and one hit effect, which holds for all
    /// the rows above. Process effects are added only when given, so the list is otherwise left as
    /// the row creates it.
    /// </summary>
    public static SkillPerformanceRef Perf(int id, float castRange, CastType castType = CastType.TARGET, float timeYz = 0f, float protect = 0f,
        string[]? effects = null)
    {
        var p = new SkillPerformanceRef
        {
            skillId = id, skillName = "perf" + id, castRange = castRange, castType = castType, timeYz = timeYz, protectTime = protect,
            turnType = TurnType.TURN, selfShiftType = SelfShiftType.NO,
        };
        p.processActionList.Add("attack1");
        p.processTimeList.Add(0.3f);
        if (effects != null)
            p.processEffectList.AddRange(effects);
        p.hitEffectList.Add("e_hit");
        return p;
    }
}
