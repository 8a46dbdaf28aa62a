/*
 * Checks how ServerItemTable and TableFiles get rows from a JSON file: unchanged content is
 * reused, changed content is read anew, and broken content throws on each attempt. The tests put
 * ItemConfig.json into a temporary folder that the constructor makes and Dispose deletes. Most go
 * through Write, which also moves the file's time so that a rewrite can be noticed; the encoding
 * test writes raw bytes instead. New ServerItemTable instances stand for later readers.
 */
using System.Text.Json;
using TestServer.Game;

namespace EndToEnd.Tests.net;

/// <summary>The server's content tables: read once while they stand, read again once changed, a broken one refused every time.</summary>
public sealed class TableFilesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own path and cannot
    /// meet rows read for another.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "table-files-" + Guid.NewGuid().ToString("N"));

    private string Table => Path.Combine(content, "tables", "ItemConfig.json");

    public TableFilesTests() => Directory.CreateDirectory(Path.Combine(content, "tables"));

    public void Dispose()
    {
        if (Directory.Exists(content))
            Directory.Delete(content, true);
    }

    /// <summary>
    /// Writes the table and dates it ahead of now. With one file in the folder the shift is 1 plus
    /// 1 to 999, so 2 to 1000 seconds. A later write may get an earlier time than the one before
    /// it.
    /// </summary>
    private void Write(string json)
    {
        File.WriteAllText(Table, json);
        // a new time of last write even where the clock is coarse
        File.SetLastWriteTimeUtc(Table, DateTime.UtcNow.AddSeconds(Directory.GetFiles(Path.Combine(content, "tables")).Length + Random.Shared.Next(1, 1000)));
    }

    [Fact]
    public void A_table_read_once_is_not_read_again_by_a_later_reader()
    {
        Write("""{"infoList":[{"id":7,"max":20,"quality":3}]}""");
        Assert.Equal(20u, new ServerItemTable(content).Get(7)!.Max);
        // the file is now shut to every reader: only a reader that does not open it again gets its rows
        using (new FileStream(Table, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            // Shows that the lock really holds. Without this the reader below could open the file
            // again and the test would still pass.
            Assert.Throws<IOException>(() => File.ReadAllText(Table));
            var again = new ServerItemTable(content).Get(7);
            Assert.NotNull(again);
            Assert.Equal(20u, again.Max);
            Assert.Equal(3, again.Quality);
        }
    }

    [Fact]
    public void A_changed_table_is_read_again()
    {
        Write("""{"infoList":[{"id":7,"max":20}]}""");
        Assert.Equal(20u, new ServerItemTable(content).Get(7)!.Max);
        // Row 7 moves to second place and changes its value, so the checks also show that rows are
        // found by id and not by position.
        Write("""{"infoList":[{"id":8,"max":5},{"id":7,"max":99}]}""");
        var table = new ServerItemTable(content);
        Assert.Equal(99u, table.Get(7)!.Max);
        Assert.Equal(5u, table.Get(8)!.Max);
    }

    [Fact]
    public void A_broken_table_is_refused_each_time_until_it_is_mended()
    {
        Write("""{"infoList":[{"id":7,""");
        Assert.ThrowsAny<JsonException>(() => new ServerItemTable(content));
        // The file is still the same broken one. The second failure shows that the first attempt
        // left no result behind for it.
        Assert.ThrowsAny<JsonException>(() => TableFiles.Root(Table));
        Write("""{"infoList":[{"id":7,"max":4}]}""");
        Assert.Equal(4u, new ServerItemTable(content).Get(7)!.Max);
    }

    [Fact]
    public void Readers_on_many_threads_at_once_get_the_same_rows()
    {
        // In this raw string doubled braces mark the inserted values and single ones are JSON. Row
        // i gets a max of twice i, so row 500 holds 1000.
        var rows = string.Join(",", Enumerable.Range(1, 500).Select(i => $$"""{"id":{{i}},"max":{{i * 2}}}"""));
        Write("{\"infoList\":[" + rows + "]}");
        var tables = new ServerItemTable[16];
        // Each iteration writes its own array slot, so the test needs no lock and the contention
        // is among the readers.
        Parallel.For(0, tables.Length, i => tables[i] = new ServerItemTable(content));
        foreach (var t in tables)
        {
            // The first and the last row are checked, since a half-read table could hold row 1 but
            // lack row 500.
            Assert.Equal(2u, t.Get(1)!.Max);
            Assert.Equal(1000u, t.Get(500)!.Max);
        }
    }
    public static TheoryData<string, byte[]> Encodings()
    {
        const string json = """{"infoList":[{"id":7,"name":"Ärm des Löwen ✦"}]}""";
        var utf8 = System.Text.Encoding.UTF8.GetBytes(json);
        // bytes that are not UTF-8 in the name: the text reads them as replacement characters
        var broken = System.Text.Encoding.UTF8.GetBytes(json.Replace("Ärm", "\u0001rm")).ToArray();
        // Byte 1 marks where the name's first letter stood. 0xC3 opens a two-byte sequence, but
        // 0x28 is "(" and cannot continue it. The text therefore reads as a replacement character,
        // "(" and "m", the "r" being overwritten.
        int at = Array.IndexOf(broken, (byte)1);
        broken[at] = 0xC3;
        broken[at + 1] = 0x28;
        // GetBytes adds no byte order mark, so the marked cases put it in front themselves.
        return new()
        {
            { "utf8", utf8 },
            { "utf8 mark", [0xEF, 0xBB, 0xBF, .. utf8] },
            { "utf16", [.. System.Text.Encoding.Unicode.GetPreamble(), .. System.Text.Encoding.Unicode.GetBytes(json)] },
            { "utf16 big", [.. System.Text.Encoding.BigEndianUnicode.GetPreamble(), .. System.Text.Encoding.BigEndianUnicode.GetBytes(json)] },
            { "not utf8", broken },
        };
    }

    [Theory]
    [MemberData(nameof(Encodings))]
    public void A_table_reads_as_its_text_does_whatever_its_bytes(string how, byte[] bytes)
    {
        File.WriteAllBytes(Table, bytes);
        // ReadAllText recognises byte order marks and otherwise takes UTF-8, which makes it the
        // yardstick. The literal names below catch the case where both readings are wrong alike.
        using var asText = JsonDocument.Parse(File.ReadAllText(Table));
        var root = TableFiles.Root(Table);
        var row = Assert.Single(root.GetProperty("infoList").EnumerateArray().ToArray());
        Assert.Equal(7, row.GetProperty("id").GetInt32());
        Assert.Equal(asText.RootElement.GetProperty("infoList")[0].GetProperty("name").GetString(), row.GetProperty("name").GetString());
        Assert.Equal(how == "not utf8" ? "\uFFFD(m des Löwen ✦" : "Ärm des Löwen ✦", row.GetProperty("name").GetString());
    }
}
