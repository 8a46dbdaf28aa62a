using System.Text.Json;

namespace Client.Tests.config;

/// <summary>
/// The boss hub's bosses: each attention popup names its boss from the monster row of the boss id, and the
/// server keeps one life record a boss id, so a boss row's monster is its own and carries the row's name.
/// </summary>
public class BossRowContentTests
{
    static readonly string tables = Path.Combine(Engine.Bundles.ContentPacker.FindContentFolder()!, "tables");
    static readonly string[] HubTables = { "thunder_boss", "crossServerBossconfig", "Temple_boss", "InfiniteTemple_boss" };

    static List<JsonElement> Rows(string table)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(tables, table + ".json")));
        return doc.RootElement.GetProperty("infoList").EnumerateArray().Select(r => r.Clone()).ToList();
    }

    [Theory]
    [InlineData("thunder_boss")]
    [InlineData("crossServerBossconfig")]
    [InlineData("Temple_boss")]
    [InlineData("InfiniteTemple_boss")]
    public void Each_hub_boss_row_names_the_monster_it_announces(string table)
    {
        var monsters = Rows("MonsterConfig").ToDictionary(r => r.GetProperty("id").GetInt32(), r => r.GetProperty("name").GetString());
        var rows = Rows(table);
        Assert.NotEmpty(rows);
        var wrong = rows.Select(r => (boss: r.GetProperty("bossId").GetInt32(), name: r.GetProperty("bossName").GetString()))
            .Where(b => !monsters.TryGetValue(b.boss, out var m) || m != b.name)
            .Select(b => $"{b.name} fights monster {b.boss} ({(monsters.TryGetValue(b.boss, out var m) ? m : "no row")})");
        Assert.Empty(wrong);
    }

    [Fact]
    public void No_two_hub_bosses_share_a_monster()
    {
        var shared = HubTables.SelectMany(t => Rows(t).Select(r => (t, boss: r.GetProperty("bossId").GetInt32())))
            .GroupBy(b => b.boss).Where(g => g.Count() > 1)
            .Select(g => g.Key + ": " + string.Join(", ", g.Select(b => b.t)));
        Assert.Empty(shared);
    }
}
