using System.Text;
using System.Text.Json;
using Benchmarks;
using Client.config;
using Resource;

namespace Client.Tests.config;

/// <summary>The tables of a directory are read side by side; the outcome is the one of reading them in file order.</summary>
[Collection("Config")]
public sealed class ParallelLoadTests : IDisposable
{
    readonly ConfigTestRoot t = new();

    public void Dispose() => t.Dispose();

    static string Reference(TableInfo info, byte[] json) =>
        JsonSerializer.Serialize(TableRegistry.Decode(info.key, json, out _), ConfigJsonContext.Default.GetTypeInfo(info.tableType)!);

    [Fact]
    public void Tables_read_side_by_side_equal_the_ones_read_alone_and_bad_ones_are_refused_alone_in_file_order()
    {
        var chosen = LargeTableSet.Tables.OrderBy(x => x.key, StringComparer.Ordinal).Take(24).ToArray();
        var expected = new Dictionary<string, string>();
        for (int i = 0; i < chosen.Length; i++)
        {
            var json = Encoding.UTF8.GetBytes(LargeTableSet.Json(chosen[i], 1 + i * 7));
            t.WriteTable("Config/" + chosen[i].key + ".assetbundle", Encoding.UTF8.GetString(json));
            expected[chosen[i].key] = Reference(chosen[i], json);
        }
        // broken tables among good ones: a small one first in file order, refused at once, a large one
        // after it, which is read for longest, a small one later, and one no table is declared for last
        var firstBroken = chosen[0];
        var bigBroken = chosen[5];
        var smallBroken = chosen[^2];
        var big = LargeTableSet.Json(bigBroken, 3000);
        var firstPath = t.WriteTable("Config/" + firstBroken.key + ".assetbundle", "{\"infoList\":[{]}");
        var bigPath = t.WriteTable("Config/" + bigBroken.key + ".assetbundle", big[..(big.Length / 2)]);
        var smallPath = t.WriteTable("Config/" + smallBroken.key + ".assetbundle", "{\"infoList\":[{]}");
        var stray = t.WriteTable("Config/zzNoSuchTable.assetbundle", "{\"infoList\":[]}");
        expected.Remove(firstBroken.key);
        expected.Remove(bigBroken.key);
        expected.Remove(smallBroken.key);

        Config.Init(true);

        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), Config.root.Keys.Order(StringComparer.Ordinal));
        foreach (var info in chosen.Where(c => expected.ContainsKey(c.key)))
            Assert.Equal(expected[info.key], JsonSerializer.Serialize(Config.root[info.key], ConfigJsonContext.Default.GetTypeInfo(info.tableType)!));
        List<string> lines;
        lock (t.logs) lines = t.logs.Select(l => l.message).ToList();
        int first = lines.FindIndex(l => l.StartsWith("table data is bad,path=" + firstPath, StringComparison.Ordinal));
        int large = lines.FindIndex(l => l.StartsWith("table data is bad,path=" + bigPath, StringComparison.Ordinal));
        int small = lines.FindIndex(l => l.StartsWith("table data is bad,path=" + smallPath, StringComparison.Ordinal));
        int useless = lines.FindIndex(l => l.Contains("path=" + stray, StringComparison.Ordinal));
        Assert.True(first >= 0 && large > first && small > large && useless > small, string.Join("\n", lines));
    }
}
