using Engine.Bundles;
using Client.config;
using Client.Tests.config;
using Client.ui;

namespace Client.Tests.features.guild;

/// <summary>
/// The sample world's guild rewards: whatever the guild boss ladder, the guild assist thresholds and the siege hand out
/// by the dozen, the hero's counters aside, is a good that stacks to that count and that every profession may hold, never a worn piece (a piece
/// of one profession's jewelry given fifteen at once fills fifteen bag cells and shows its wearer's class in red).
/// </summary>
[Collection("Config")]
public sealed class GuildRewardGoodsContentTests : SampleContentTest
{
    public static TheoryData<string> Tables => new() { "guildBoss", "assists_achievement", "GuildSiegeWar" };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_guild_reward_stacks_to_its_count_and_is_for_every_profession(string table)
    {
        var rewards = RewardsOf(table);
        Assert.NotEmpty(rewards);
        foreach (var r in rewards)
        {
            var good = ConfigMng.Instance.GetEquipmentRef(r.eid);
            Assert.NotNull(good);
            // gold, diamonds and the like go to the hero's counters, not to the bag
            if (good!.serverResId != 0)
                continue;
            Assert.True(good.max >= r.count && good.req_prof == 0
                    && good.family is not (EquipmentFamily.WEAPON or EquipmentFamily.ARMOR or EquipmentFamily.JEWELRY),
                table + ": " + good.name + " x" + r.count + " stacks to " + good.max + ", profession " + good.req_prof + ", " + good.family);
        }
    }

    private static List<ItemValue> RewardsOf(string table) => table switch
    {
        "guildBoss" => Resource.Config.GetTable<GuildPersonalBossRefTable>(table).infoList.SelectMany(r => r.rewards).ToList(),
        "assists_achievement" => ConfigMng.Instance.GetGuildAssistRefTable().Values.OfType<GuildAssistRef>().SelectMany(r => r.itemReward).ToList(),
        _ => ConfigMng.Instance.GetGuildSiegeWarRefTable().Values.OfType<GuildSiegeWarRef>().SelectMany(r => r.reward).ToList(),
    };
}
