/*
 * Checks that the table set used by the load benchmark covers the keyed tables of the registry and
 * that its rows decode, both from a byte array and from a stream, and that the two ways both
 * refuse bad input with an error.
 */
using System.Text;
using Benchmarks;
using Client.config;

namespace Client.Tests.config;

[Collection("Config")]
public sealed class BenchmarkTableSetTests
{
    [Fact]
    public void The_load_benchmark_fills_every_declared_table_so_that_each_one_loads()
    {
        // Tables with an empty key are left out. Both sides are sorted, so order does not matter,
        // but a missing, extra or doubled key does.
        var declared = TableRegistry.Tables.Where(t => t.key.Length > 0).Select(t => t.key).Order(StringComparer.Ordinal);
        Assert.Equal(declared, LargeTableSet.Tables.Select(t => t.key).Order(StringComparer.Ordinal));
        var misfits = new List<string>();
        foreach (var t in LargeTableSet.Tables)
        {
            var json = Encoding.UTF8.GetBytes(LargeTableSet.Json(t, 3));
            if (TableRegistry.Decode(t.key, json, out var error) == null)
                misfits.Add(t.key + ": " + error);
            else if (TableRegistry.Decode(t.key, new MemoryStream(json), out error) == null)
                misfits.Add(t.key + " (streamed): " + error);
        }
        Assert.Empty(misfits);
    }

    [Fact]
    public void A_streamed_table_is_refused_like_a_whole_one()
    {
        var t = LargeTableSet.Tables[0];
        var json = Encoding.UTF8.GetBytes(LargeTableSet.Json(t, 3));
        // Half the bytes end before the JSON closes, so neither form can finish parsing.
        var cut = json[..(json.Length / 2)];
        Assert.Null(TableRegistry.Decode(t.key, cut, out var whole));
        Assert.Null(TableRegistry.Decode(t.key, new MemoryStream(cut), out var streamed));
        Assert.NotNull(whole);
        Assert.NotNull(streamed);
        Assert.Null(TableRegistry.Decode("no such table", new MemoryStream(json), out var none));
        Assert.Equal("no table is declared for no such table", none);
    }
}
