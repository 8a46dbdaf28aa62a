using System.Text.Json;
using Client.config;
using Engine.Bundles;
using static Client.Tests.config.SampleRows;

namespace Client.Tests.config;

/// <summary>
/// What a player reads from the sample content says something: descriptions that are more than the name
/// again, item kinds that fit the item, and every NPC with a name and a look of its own.
/// </summary>
public sealed class ContentTextTests
{
    private static string Plain(string s) => s.Trim().TrimEnd('.').Trim().ToLowerInvariant();

    [Theory]
    [InlineData("ItemConfig", "name", "des")]
    [InlineData("skillMainConfig", "skillName", "skillDes")]
    [InlineData("skillPerformanceConfig", "skillName", "skillExplain")]
    [InlineData("dressConfig", "dressName", "des")]
    public void Every_description_says_more_than_the_name(string table, string name, string description)
    {
        var rows = Rows(table);
        Assert.NotEmpty(rows);
        var bare = rows.Where(r => Plain(r.GetProperty(description).GetString() ?? "").Length == 0
                || Plain(r.GetProperty(description).GetString()!) == Plain(r.GetProperty(name).GetString() ?? ""))
            .Select(r => r.GetProperty(name).GetString()).ToList();
        Assert.True(bare.Count == 0, table + ": the description is empty or the name again for " + string.Join(", ", bare));
    }

    [Fact]
    public void Every_item_whose_kind_reads_potion_is_one_a_player_uses()
    {
        // the tooltip names an item's kind by its family; a potion that does nothing when used is some other thing misfiled
        var items = Rows("ItemConfig");
        var potions = items.Where(r => r.GetProperty("family").GetInt32() == (int)EquipmentFamily.POTION).ToList();
        Assert.NotEmpty(potions);
        var misfiled = potions.Where(r => r.GetProperty("action").GetInt32() == (int)EquipActionType.None).Select(r => r.GetProperty("name").GetString()).ToList();
        Assert.True(misfiled.Count == 0, "called a potion without a use: " + string.Join(", ", misfiled));
    }

    // a passive's detail reads its level's row and, under "Next level", the next one's: each level of a line
    // names a passive row of its own, and no two levels of one line read alike
    [Theory]
    [InlineData("MOUNTPassiveSkill")]
    [InlineData("wingpassiveSkill")]
    public void Each_level_of_a_passive_line_reads_its_own_text(string table)
    {
        var passives = Rows("passiveSkillConfig").ToDictionary(r => Int(r, "id"), r => r.GetProperty("des").GetString() ?? "");
        var lines = Rows(table);
        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            var steps = line.GetProperty("stepList").EnumerateArray().Select(s => (lv: Int(s, "lv"), passive: Int(s, "passiveSkill"))).ToList();
            Assert.True(steps.Count > 1, $"{table} line {Int(line, "id")} has {steps.Count} level");
            foreach (var (lv, passive) in steps)
                Assert.True(passives.ContainsKey(passive), $"{table} line {Int(line, "id")} level {lv} names no passive row {passive}");
            var texts = steps.Select(s => passives[s.passive]).ToList();
            Assert.True(texts.Distinct().Count() == texts.Count, $"{table} line {Int(line, "id")}: two levels read alike: {string.Join(" | ", texts)}");
        }
    }

    // the melee's rules list the rewards its best ranks win; the rank tiers are what is paid, so each reward
    // the rules show is one some tier gives, at that count, and no tier gives a reward the rules leave out
    [Fact]
    public void The_melee_rules_show_exactly_the_rewards_its_rank_tiers_give()
    {
        var drops = Rows("DropContentConfig").ToLookup(r => Int(r, "dropContentId"), r => (item: Int(r, "rewardItemId"), count: Int(r, "rewardNum")));
        var paid = Rows("ChaosReward").SelectMany(t => drops[Int(t, "dropId")]).ToHashSet();
        Assert.NotEmpty(paid);
        foreach (var rules in Rows("ChaosSet"))
        {
            var shown = rules.GetProperty("rewardList").EnumerateArray().Select(e => (item: Int(e, "eid"), count: Int(e, "count"))).ToHashSet();
            Assert.True(shown.SetEquals(paid), $"melee {Int(rules, "id")} shows {string.Join(", ", shown)} but its tiers give {string.Join(", ", paid)}");
        }
    }

    [Fact]
    public void Every_npc_has_a_name_a_word_of_it_and_a_look_of_its_own()
    {
        var npcs = Rows("NpcType");
        Assert.True(npcs.Count > 4);
        var names = npcs.Select(r => r.GetProperty("name").GetString()!).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // no two NPCs share a word of their names (two "Lia"s, a scout and a wanderer, are two names to the player)
        var words = names.SelectMany(n => n.Split(' ').Skip(n.Split(' ').Length > 1 ? 1 : 0)).ToList();
        Assert.True(words.Count == words.Distinct().Count(), "a name's word is shared: " + string.Join(", ", names));
        var looks = npcs.Select(r => r.GetProperty("res_name").GetString()!).ToList();
        Assert.True(looks.Count == looks.Distinct().Count(), "two NPCs look alike: " + string.Join(", ", looks));
        foreach (var look in looks)
            Assert.True(File.Exists(Path.Combine(Content, "bundles", "Model", look + ".json")), "no model " + look);
    }
}
