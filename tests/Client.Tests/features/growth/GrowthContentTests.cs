using Client.actors;
using Client.config;
using Client.Tests.config;

namespace Client.Tests.features.growth;

/// <summary>The sample world's growth rows: the relics' skills are their own, the yuan god opens, and its levels fill three rings of ten.</summary>
[Collection("Config")]
public sealed class GrowthContentTests : IDisposable
{
    private readonly ConfigTestRoot t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void Every_relic_carries_a_skill_of_its_own_with_the_levels_its_detail_reads()
    {
        t.LoadSampleContent();
        var elsewhere = new HashSet<int>();
        foreach (var m in Resource.Config.GetTable<MonsterRefTable>("MonsterConfig").infoList)
        {
            elsewhere.UnionWith(m.skill);
            elsewhere.Add(m.skill_public);
        }
        foreach (var p in Resource.Config.GetTable<PlayerConfigRefTable>("PlayerCharConfig").infoList)
            elsewhere.UnionWith(p.mormalSkillList.Concat(p.basic_skill).Append(p.roundSkill));
        var relics = Resource.Config.GetTable<RelicRefTable>("relicConfig").infoList;
        Assert.NotEmpty(relics);
        Assert.Equal(relics.Count, relics.Select(r => r.skill).Distinct().Count());
        foreach (var r in relics)
        {
            Assert.DoesNotContain(r.skill, elsewhere);
            var main = ConfigMng.Instance.GetSkillMainConfigRef(r.skill);
            Assert.True(main != null && main.skillName.Length > 0 && main.skillDes.Length > 0, "relic " + r.id + ": no skill row " + r.skill);
            // the detail reads the level-1 row and grows it by the relic's skill level
            Assert.NotNull(ConfigMng.Instance.GetSkillLvDataRef(r.skill, 1));
        }
    }

    [Fact]
    public void The_yuan_god_opens_and_its_levels_fill_rings_of_ten_with_a_cost_each()
    {
        t.LoadSampleContent();
        var row = Assert.Single(ConfigMng.Instance.SysOpenList, r => r.sysId == (int)FunctionType.YuanGod);
        Assert.True(row.openTask == 0 && row.openLvl <= 1, "the yuan god opens with the hero");
        var levels = Resource.Config.GetTable<YuanGodRefTable>("yuanGod_config").infoList.OrderBy(r => r.lv).ToList();
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(r => r.lv));
        Assert.Equal(0, levels.Count % 10);
        Assert.All(levels, r =>
        {
            Assert.True(r.needMaxExp > 0 && r.posList.Count == 10 && r.godName.Length > 0, "level " + r.lv);
            Assert.Equal((r.lv - 1) / 10 + 1, r.colorId);
        });
        // the promotion stages ask for yuan god levels the table holds
        foreach (var stage in Resource.Config.GetTable<PlayerUpRefTable>("PlayerUp").infoList)
            Assert.InRange(Client.features.growth.YuanGodSubWnd.StageNeed(stage), 0, levels.Count);
    }
}
