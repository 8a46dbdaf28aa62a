/*
 * Follows the references between the sample skill tables and reports those that lead nowhere. A
 * skill id is resolved to its main row, from there to its runes, from each rune to a group, and
 * from the group to the performances, which need rows of their own. The two tests that walk whole
 * tables collect every broken reference as text and assert at the end that the list is empty, so
 * one run shows all the faults. The remaining tests check what a profession's skill set and the
 * sample combat must contain.
 */
using Client.config;

namespace Client.Tests.config;

/// <summary>
/// The sample skills can be cast: every skill a profession, a monster or a scene names resolves through its
/// rune and group to performances that each have a performance row and a first-level row, and every buff
/// and projectile those rows name exists.
/// </summary>
[Collection("Config")]
public class SkillContentTests : SampleContentTest
{
    static ConfigMng Mng => ConfigMng.Instance;

    /// <summary>Every skill id the professions, monsters and scenes of the sample world name.</summary>
    static SortedSet<int> ReferencedSkills()
    {
        // A set, because professions, monsters and scenes may name the same skill; sorted, so the
        // faults are listed in order of skill id.
        var ids = new SortedSet<int>();
        foreach (var p in Resource.Config.GetTable<PlayerConfigRefTable>("PlayerCharConfig").infoList)
        {
            ids.UnionWith(p.mormalSkillList);
            ids.UnionWith(p.basic_skill);
            // Zero means that no skill is set, so it is skipped here and for skill_public below;
            // otherwise it would be reported as a skill without a main row.
            if (p.roundSkill > 0) ids.Add(p.roundSkill);
        }
        foreach (var m in Resource.Config.GetTable<MonsterRefTable>("MonsterConfig").infoList)
        {
            ids.UnionWith(m.skill);
            if (m.skill_public > 0) ids.Add(m.skill_public);
        }
        foreach (var s in Resource.Config.GetTable<SceneRefTable>("SceneConfig").infoList)
            ids.UnionWith(s.preLoadSkill);
        // The main table's own skills are added too, so a skill that nothing else names is still
        // checked.
        foreach (var r in Resource.Config.GetTable<SkillMainConfigRefTable>("skillMainConfig").infoList)
            ids.Add(r.skillId);
        return ids;
    }

    /// <summary>The runes a skill can be cast with: its base rune and its other runes.</summary>
    static IEnumerable<int> Runes(SkillMainConfigRef main) => main.proRuneList.Append(main.baseRune).Distinct();

    [Fact]
    public void Every_referenced_skill_builds_its_performances_with_their_rows()
    {
        var broken = new List<string>();
        foreach (int id in ReferencedSkills())
        {
            var main = Mng.GetSkillMainConfigRef(id);
            // Nothing further can be resolved without this row, so the fault is noted and the walk
            // goes on with the next skill.
            if (main == null) { broken.Add($"skill {id}: no main row"); continue; }
            foreach (int runeId in Runes(main))
            {
                var rune = Mng.GetSkillRuneRef(runeId);
                if (rune == null) { broken.Add($"skill {id}: no rune {runeId}"); continue; }
                // With a level given, the getter returns the group's last row whose level is not
                // above it, so a group whose rows all start higher than level 1 counts as missing.
                var group = Mng.GetSkillGroupConfigRef(rune.performanceID, 1);
                if (group == null || group.skillgroup.Count == 0) { broken.Add($"skill {id} rune {runeId}: no group {rune.performanceID} at level 1"); continue; }
                foreach (int perf in group.skillgroup)
                {
                    if (Mng.GetSkillPerformanceRef(perf) == null) broken.Add($"skill {id}: no performance {perf}");
                    // Level rows are keyed by performance and level together, so a performance can
                    // have its own row and still lack this one.
                    if (Mng.GetSkillLvDataRef(perf, 1) == null) broken.Add($"skill {id}: no level row ({perf}, 1)");
                }
            }
        }
        Assert.Empty(broken);
    }

    [Fact]
    public void Every_buff_projectile_and_clip_a_skill_names_exists()
    {
        var broken = new List<string>();
        foreach (var lv in Resource.Config.GetTable<SkillLvDataRefTable>("skillLevelDataConfig").infoList)
            foreach (var b in lv.selfBuff.Concat(lv.targetBuff))
                if (Mng.GetSkillBuffRef(b.buffId) == null) broken.Add($"level row ({lv.skillId}, {lv.skillLv}): no buff {b.buffId}");
        foreach (var p in Resource.Config.GetTable<SkillPerformanceRefTable>("skillPerformanceConfig").infoList)
        {
            // Only these two skill types need an arrow; for the others arrowEffect is not checked.
            bool flies = p.skillType is SkillType.FOLLOWARROW or SkillType.DIRECTARROW;
            if (flies && Mng.GetArrowRef(p.arrowEffect) == null) broken.Add($"performance {p.skillId}: no arrow {p.arrowEffect}");
            // Times and rates belong together by position, so the two lists must be equally long.
            if (p.damageTimeList.Count != p.damageRateList.Count) broken.Add($"performance {p.skillId}: {p.damageTimeList.Count} damage times, {p.damageRateList.Count} rates");
            // An empty clip name means no clip for that phase and is left out.
            foreach (var clip in p.processActionList.Append(p.frontAction).Append(p.afterAction).Where(c => c.Length > 0))
                if (!Engine.ProceduralClips.Has(clip)) broken.Add($"performance {p.skillId}: no clip {clip}");
            // The rates are shares of the whole damage in percent. Rates of 30 and 70 pass, while
            // three of 33 add up to 99 and are reported. A performance without rates deals no such
            // split and is skipped.
            if (p.damageRateList.Count > 0 && p.damageRateList.Sum() != 100) broken.Add($"performance {p.skillId}: damage rates add up to {p.damageRateList.Sum()}");
        }
        Assert.Empty(broken);
    }

    /// <summary>
    /// Each profession the create screen offers has a skill set of its own: its attacks and skills are rows of its
    /// own role, it has skills for the main screen's slots opening at levels 1, 5 and 10, each with a picture of
    /// its own, so the slots never show one blank picture three times.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    public void Each_offered_profession_has_its_own_attack_and_slot_skills_with_their_pictures(int prof)
    {
        var row = Mng.GetPlayerConfig(prof)!;
        Assert.NotNull(row);
        // The round skill is added without a check for zero, so each of these professions must
        // really have one.
        var named = row.mormalSkillList.Concat(row.basic_skill).Append(row.roundSkill).Distinct().ToList();
        Assert.All(named, id => Assert.Equal(prof, Mng.GetSkillMainConfigRef(id)?.skillRole));

        var own = Mng.GetProfSkillList(prof);
        Assert.NotEmpty(row.mormalSkillList);
        // A skillField of 0 marks a normal attack; any other value marks a skill for a slot of the
        // main screen.
        Assert.All(row.mormalSkillList, id => Assert.Contains(own, r => r.skillId == id && r.skillField == 0));
        var slots = own.Where(r => r.skillField != 0).ToList();
        // Assert.Subset takes the larger set first, so levels 1, 5 and 10 must all occur among the
        // slot skills, while further levels are allowed.
        Assert.Subset(slots.Select(r => r.unlockLvl).ToHashSet(), new HashSet<int> { 1, 5, 10 });
        // Each basic skill must be among the slot skills, but slot skills that basic_skill does
        // not name are accepted.
        Assert.Subset(slots.Select(r => r.skillId).ToHashSet(), row.basic_skill.ToHashSet());

        var drawn = Engine.UI.SampleAtlases.Marks.Select(m => m.name).ToHashSet();
        Assert.All(own, r => Assert.Contains(r.skillIcon, drawn));
        // Normal attacks are included, so an attack may not share its picture with a slot skill
        // either.
        Assert.Equal(own.Count, own.Select(r => r.skillIcon).Distinct().Count());
    }

    [Fact]
    public void Base_runes_are_unique_since_the_skill_list_is_keyed_by_them()
    {
        var mains = Resource.Config.GetTable<SkillMainConfigRefTable>("skillMainConfig").infoList;
        // Two skills without a base rune would already show up here, as the repeated key 0; a
        // single one is caught by the check below, which names the skill.
        var twice = mains.GroupBy(m => m.baseRune).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(twice);
        Assert.All(mains, m => Assert.True(m.baseRune > 0, $"skill {m.skillId} has no base rune"));
    }

    [Fact]
    public void Sample_combat_has_three_normal_attacks_a_rush_an_arrow_knocks_a_warned_boss_skill_and_three_buff_kinds()
    {
        var warrior = Mng.GetPlayerConfig(1)!;
        Assert.Equal(3, warrior.mormalSkillList.Count);
        Assert.All(warrior.mormalSkillList, id => Assert.Equal(SkillMode.NORMALSKILL, Mng.GetSkillMainConfigRef(id)!.skillMode));
        // The skill id is used directly as the performance id, without going through rune and
        // group, so the content must keep a performance row under each of these skills' own
        // numbers.
        var perfs = warrior.basic_skill.Select(id => Mng.GetSkillPerformanceRef(id)!).ToList();
        // Both conditions must hold for the same performance, as in the checks below; a shift type
        // without a range would not count.
        Assert.Contains(perfs, p => p.selfShiftType != SelfShiftType.NO && p.selfShiftRange > 0);
        Assert.Contains(perfs, p => p.skillType == SkillType.FOLLOWARROW && p.arrowEffect > 0);
        Assert.Contains(perfs, p => p.kickDisSectionList.Count > 1 && p.kickTimes > 0);
        // Single throws unless exactly one monster has this rank, so adding a second Leader to the
        // sample content breaks this test.
        var boss = Resource.Config.GetTable<MonsterRefTable>("MonsterConfig").infoList.Single(m => m.rank_level == MonsterType.Leader);
        Assert.Contains(boss.skill, id => Mng.GetSkillPerformanceRef(id)!.alertAreaType != AlertAreaType.NONE);
        var buffs = Resource.Config.GetTable<SkillBuffRefTable>("buffConfig").infoList;
        Assert.Contains(buffs, b => b.controlSort == BuffControlSortType.STUN);
        Assert.Contains(buffs, b => (int)b.data1 == 119 && b.data2 < 0);
        Assert.Contains(buffs, b => b.sort == BuffType.SHIELD);
    }
}
