using Engine.Bundles;
using Client.config;
using Client.Tests.config;

namespace Client.Tests.features.boss;

/// <summary>
/// The sample world's boss rows as the popups and panels read them: a temple boss announced by its monster
/// row carries the temple's own name, and the server, keeping one record per boss, never mixes a temple boss
/// with a thunder boss of the same id; a guild boss lets in the players of its own level; each tab of the
/// cross-server hub has a row that opens it; no two bosses of the boss window and the cross-server hub share a portrait.
/// </summary>
[Collection("Config")]
public sealed class BossContentTests : SampleContentTest
{
    [Fact]
    public void Every_temple_boss_is_its_own_monster_named_as_the_temple_names_it()
    {
        var temple = ConfigMng.Instance.GetTempleBossRefTable().Values.OfType<TempleBossRef>().ToList();
        Assert.NotEmpty(temple);
        foreach (var row in temple)
            Assert.Equal((row.bossId, row.bossName), (row.bossId, ConfigMng.Instance.GetMonsterRef(row.bossId)?.name));
        var thunder = ConfigMng.Instance.GetThunderBossRefTable().Values.OfType<ThunderBossRef>().Select(r => r.bossId).ToHashSet();
        Assert.Empty(temple.Where(r => thunder.Contains(r.bossId)).Select(r => r.bossId));
    }

    [Fact]
    public void Every_guild_boss_is_gated_at_its_own_level()
    {
        var rows = Resource.Config.GetTable<GuildWorldBossRefTable>("worldGuildBoss").infoList;
        Assert.NotEmpty(rows);
        foreach (var row in rows)
            Assert.Equal((row.bossName, ConfigMng.Instance.GetMonsterRef(row.bossId)?.lv), (row.bossName, (int?)row.needLv));
    }

    // the boss window's and the cross-server hub's tabs show each boss by its monster's portrait: two bosses drawn
    // alike read as one
    [Fact]
    public void Every_boss_of_the_boss_window_wears_a_portrait_of_its_own()
    {
        var bosses = Resource.Config.GetTable<BossWildRefTable>("boss").infoList.Select(r => r.bossId)
            .Concat(Resource.Config.GetTable<CrossServerBossconfigRefTable>("crossServerBossconfig").infoList.Select(r => r.bossId))
            .Concat(Resource.Config.GetTable<InfiniteTempleBossRefTable>("InfiniteTemple_boss").infoList.Select(r => r.bossId)).Distinct().ToList();
        Assert.NotEmpty(bosses);
        var shared = bosses.Select(id => ConfigMng.Instance.GetMonsterRef(id)!).GroupBy(m => m.res).Where(g => g.Count() > 1)
            .Select(g => g.Key + ": " + string.Join(", ", g.Select(m => m.name)));
        Assert.Empty(shared);
    }

    // a revival popup writes the boss's description before "has come back to life": a description that opens an
    // apposition with a comma ("the Drake, a boss of the Vale") leaves it unclosed and the vale comes back to life
    [Fact]
    public void Every_followed_boss_is_announced_in_one_plain_sentence()
    {
        var bosses = ConfigMng.Instance.GetThunderBossRefTable().Values.OfType<ThunderBossRef>().Select(r => r.bossId)
            .Concat(ConfigMng.Instance.GetTempleBossRefTable().Values.OfType<TempleBossRef>().Select(r => r.bossId))
            .Concat(Resource.Config.GetTable<BossWildRefTable>("boss").infoList.Select(r => r.bossId))
            .Concat(Resource.Config.GetTable<CrossServerBossconfigRefTable>("crossServerBossconfig").infoList.Select(r => r.bossId))
            .Concat(Resource.Config.GetTable<InfiniteTempleBossRefTable>("InfiniteTemple_boss").infoList.Select(r => r.bossId))
            .Distinct().ToList();
        Assert.NotEmpty(bosses);
        var open = bosses.Select(id => ConfigMng.Instance.GetMonsterRef(id)).OfType<MonsterRef>()
            .Where(m => m.des.Length == 0 || m.des.Contains(',') || char.IsPunctuation(m.des[^1]))
            .Select(m => m.name + ": \"" + m.des + "\"");
        Assert.Empty(open);
    }

    // the purchase prompts of the cross-server and temple tabs name the token that would pay in place of diamonds
    [Theory]
    [InlineData(Client.features.boss.CrossServerBossWnd.Ticket)]
    [InlineData(Client.features.boss.TempleBossWnd.PurchaseItem)]
    public void Each_ownership_token_the_boss_tabs_name_is_an_item(int token)
    {
        var row = ConfigMng.Instance.GetEquipmentRef(token);
        Assert.True(row is { name.Length: > 0, max: > 0 }, "no item " + token);
    }

    [Theory]
    [InlineData(Client.actors.FunctionType.CrossServerBoss)]
    [InlineData(Client.actors.FunctionType.TempleBoss)]
    [InlineData(Client.actors.FunctionType.InfiniteTempleBoss)]
    public void Each_tab_of_the_cross_server_hub_opens_by_the_heros_level(Client.actors.FunctionType tab)
    {
        var row = Assert.Single(ConfigMng.Instance.SysOpenList, r => r.sysId == (int)tab);
        Assert.True(row.openTask == 0 && row.openLvl > 0 && row.openStage == 0 && row.openDay == 0, tab + " opens at level " + row.openLvl);
    }
}
