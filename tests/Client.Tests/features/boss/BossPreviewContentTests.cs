using Engine.Bundles;
using Client.config;
using Client.Tests.config;

namespace Client.Tests.features.boss;

/// <summary>
/// Every boss panel previews its boss as the monster its row names, drawn in that monster's figure: each boss
/// has a figure the content describes, and no two bosses share one, so the frost wyrm is not shown as the
/// crypt warden and the temple hound not as the wolf alpha.
/// </summary>
[Collection("Config")]
public sealed class BossPreviewContentTests : SampleContentTest
{
    private static readonly string Content = ContentPacker.FindContentFolder()!;

    private static IEnumerable<(string Table, int Row, int Monster)> BossRows()
    {
        foreach (var r in Resource.Config.GetTable<BossWildRefTable>("boss").infoList) yield return ("boss", r.id, r.bossId);
        foreach (var r in Resource.Config.GetTable<BossFirstKillRefTable>("bossFirstKill").infoList) yield return ("bossFirstKill", r.id, r.bossId);
        foreach (var r in Resource.Config.GetTable<ThunderBossRefTable>("thunder_boss").infoList) yield return ("thunder_boss", r.id, r.bossId);
        foreach (var r in Resource.Config.GetTable<CrossServerBossconfigRefTable>("crossServerBossconfig").infoList) yield return ("crossServerBossconfig", r.id, r.bossId);
        foreach (var r in Resource.Config.GetTable<CrossServerWorldBossRefTable>("crossServer_worldBoss").infoList) yield return ("crossServer_worldBoss", r.id, r.bossId);
        foreach (var r in Resource.Config.GetTable<TempleBossRefTable>("Temple_boss").infoList) yield return ("Temple_boss", r.id, r.bossId);
        foreach (var r in Resource.Config.GetTable<InfiniteTempleBossRefTable>("InfiniteTemple_boss").infoList) yield return ("InfiniteTemple_boss", r.id, r.bossId);
        foreach (var r in Resource.Config.GetTable<GodChallengeRefTable>("godChallengeConfig").infoList) yield return ("godChallengeConfig", r.lev, r.bossID);
        foreach (var r in Resource.Config.GetTable<GodBlessRefTable>("godBlessFieldConfig").infoList) yield return ("godBlessFieldConfig", r.lev, r.bossID);
        foreach (var r in Resource.Config.GetTable<GuildWorldBossRefTable>("worldGuildBoss").infoList) yield return ("worldGuildBoss", r.id, r.bossId);
        foreach (var r in Resource.Config.GetTable<GuildPersonalBossRefTable>("guildBoss").infoList) yield return ("guildBoss", r.id, r.monsterId);
    }

    [Fact]
    public void Every_boss_is_previewed_in_a_figure_of_its_own()
    {
        var monsters = Resource.Config.GetTable<MonsterRefTable>("MonsterConfig").infoList.ToDictionary(m => m.id);
        var wrong = new List<string>();
        var figureOf = new Dictionary<string, int>();
        var rows = BossRows().ToList();
        foreach (var (table, row, id) in rows)
        {
            if (!monsters.TryGetValue(id, out var m)) { wrong.Add($"{table} {row}: monster {id} has no row"); continue; }
            if (!File.Exists(Path.Combine(Content, "bundles", "Model", m.resName + ".json")))
                wrong.Add($"{table} {row}: {m.name} is drawn as {m.resName}, which no figure describes");
            else if (m.boneName != "Monster/" + m.resName + "_bone")
                wrong.Add($"{table} {row}: {m.name} is drawn as {m.resName} on the skeleton {m.boneName}");
            if (figureOf.TryGetValue(m.resName, out int other) && other != id)
                wrong.Add($"{table} {row}: {m.name} ({id}) shares the figure {m.resName} with monster {other} ({monsters[other].name})");
            else
                figureOf[m.resName] = id;
        }
        // the rows of every kind of boss are read: the wild bosses, the guild's own and the temple's among them
        Assert.True(rows.Count >= 40 && rows.Select(r => r.Table).Distinct().Count() == 11, rows.Count + " boss rows");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
