using Client.actors;
using Client.config;
using Client.Tests.config;

namespace Client.Tests.features.growth;

/// <summary>
/// The sample world's growth rows: the relics' skills are their own, the yuan god opens, its levels fill three rings
/// of ten, and his energy can be earned in play from the day's activeness boxes and from the pool's exchange.
/// </summary>
[Collection("Config")]
public sealed class GrowthContentTests : SampleContentTest
{
    [Fact]
    public void Every_relic_carries_a_skill_of_its_own_with_the_levels_its_detail_reads()
    {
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

    [Fact]
    public void The_yuan_god_s_next_level_gains_are_what_that_level_adds_over_the_one_before()
    {
        // the tab shows the next level's row's gains beside the attributes held, so a row's gains are its own step
        var levels = Resource.Config.GetTable<YuanGodRefTable>("yuanGod_config").infoList.OrderBy(r => r.lv).ToList();
        var before = new Dictionary<ActorPropertyTag, int>();
        foreach (var r in levels)
        {
            var added = r.propList.Select(p => (p.propOne, p.propTwo - before.GetValueOrDefault(p.propOne))).ToList();
            Assert.Equal(added, r.nextAddPropList.Select(p => (p.propOne, p.propTwo)).ToList());
            before = r.propList.ToDictionary(p => p.propOne, p => p.propTwo);
        }
    }
    [Fact]
    public void The_day_s_activeness_boxes_give_yuan_energy_within_what_the_day_s_activities_can_earn()
    {
        var energy = ConfigMng.Instance.GetEquipmentRef(Client.features.growth.YuanGodSubWnd.EnergyRewardItem);
        Assert.True(energy != null && energy.serverResId == (int)ActorBaseTag.JiFenPoint, "item 26 is the yuan god's energy");
        var boxes = Resource.Config.GetTable<ActRewardsRefTable>("actRewards").infoList.OrderBy(r => r.id).ToList();
        // the boxes lie along the bar in id order, so their needs rise with their ids
        Assert.Equal(Enumerable.Range(1, boxes.Count), boxes.Select(r => r.id));
        Assert.Equal(boxes.Select(r => r.requireAct).Order(), boxes.Select(r => r.requireAct));
        Assert.InRange(boxes.Count, 1, Client.features.daily.ActivityEveryDaysSubWnd.MaxBoxes);
        long reachable = Resource.Config.GetTable<ActivitiesRefTable>("activities").infoList.Sum(a => (long)a.actTimes * a.actRewards);
        var energyBoxes = boxes.Where(r => r.actRewardItemID == energy!.id).ToList();
        Assert.NotEmpty(energyBoxes);
        Assert.All(energyBoxes, r => Assert.True(r.actRewardItemNum > 0 && r.requireAct <= reachable, "box " + r.id + " needs " + r.requireAct + " of " + reachable));
        // and the day's energy raises the god at least his first level
        Assert.True(energyBoxes.Sum(r => r.actRewardItemNum) >= ConfigMng.Instance.GetYuanGodRefFromLv(1)!.needMaxExp);
    }

    [Fact]
    public void The_pool_s_exchange_names_a_held_item_and_an_energy_above_nothing()
    {
        var item = ConfigMng.Instance.GetParaRef(Client.features.welfare.CommonRewardMng.ConsumeItemPara);
        var energy = ConfigMng.Instance.GetParaRef(Client.features.welfare.CommonRewardMng.OneItemPara);
        Assert.True(item != null && ConfigMng.Instance.GetEquipmentRef((int)item.val) != null, "the exchange's item row");
        Assert.True(energy != null && energy.val > 0, "the exchange's energy");
    }
}
