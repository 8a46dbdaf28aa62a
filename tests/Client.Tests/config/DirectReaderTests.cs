/*
 * Feeds the same bytes to the direct table readers and to the JSON serializer, and passes when
 * both give the same outcome. Outcome turns each reading into a string, either the table written
 * out again, "null" or "refused", so Compare and CompareStreamed need no more than a string
 * comparison. Compare decodes from a byte array and CompareStreamed from a stream with a chosen
 * buffer size. Differences are gathered in a list and asserted empty at the end, so one run
 * reports them together. The inputs run from sample and generated tables to odd member values,
 * whole documents and broken bytes, and a last test compares the member lists themselves.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Benchmarks;
using Client.config;
using Engine.Bundles;

namespace Client.Tests.config;

/// <summary>
/// The direct table readers against the JSON context's serializer they stand in for: the same objects from
/// every table, and the same outcome (read alike, or refused by both) for every odd input.
/// </summary>
public sealed class DirectReaderTests
{
    /// <summary>What a path makes of the input: the table written out again, or that it was refused.</summary>
    static string Outcome(Func<AssetTable?> read, TableInfo info)
    {
        AssetTable? table;
        try
        {
            // Only a JsonException counts as a refusal. Another exception type from either path
            // escapes and fails the test.
            table = read();
        }
        catch (JsonException)
        {
            return "refused";
        }
        // Writing happens outside the try, so a failure to serialize is not mistaken for a refused
        // input.
        return table == null ? "null" : JsonSerializer.Serialize(table, info.tableType, Writing);
    }

    /// <summary>The context's settings, writing the infinities a number too large for its type reads as.</summary>
    static readonly JsonSerializerOptions Writing = new(ConfigJsonContext.Default.Options)
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>
    /// Decode reports failure by a null table and an error text, while the serializer throws, so
    /// the two are brought to one form here. The text "table is null" stands for a document that is
    /// the literal null and becomes a null result; other errors are thrown as JsonException. The
    /// match is on the exact text: if that message changed, the "null" document would read as
    /// "refused" here.
    /// </summary>
    static string Direct(TableInfo info, byte[] json) =>
        Outcome(() => TableRegistry.Decode(info.key, json, out var error) ?? (error == "table is null" ? null : throw new JsonException(error)), info);

    static string Serializer(TableInfo info, byte[] json) => Outcome(() => TableRegistry.DecodeWithSerializer(info.key, json), info);

    static void Compare(TableInfo info, byte[] json, string what, List<string> differences)
    {
        // The full strings are compared and Cut shortens them just for the report, so a difference
        // past the first 160 characters still counts.
        var direct = Direct(info, json);
        var serializer = Serializer(info, json);
        if (direct != serializer)
            differences.Add($"{info.key} {what}: direct {Cut(direct)} / serializer {Cut(serializer)}");
    }

    /// <summary>
    /// The same from a stream, as a bundle's entry is read (row by row through a buffer of the size given,
    /// which a small size makes every token cross an end of), against the serializer reading the stream.
    /// </summary>
    static void CompareStreamed(TableInfo info, byte[] json, string what, List<string> differences, int bufferSize = 64 * 1024)
    {
        // Each path gets its own MemoryStream, since a shared one would already stand at its end
        // for the second reader.
        var direct = Outcome(() => StreamedTableReader.Read(new MemoryStream(json), TableRegistry.RowsOf(info.key)!, TableRegistry.MaxStreamedTableBytes, bufferSize), info);
        var serializer = Outcome(() => (AssetTable?)JsonSerializer.Deserialize(new MemoryStream(json), ConfigJsonContext.Default.GetTypeInfo(info.tableType)!), info);
        if (direct != serializer)
            differences.Add($"{info.key} {what} (streamed, {bufferSize}-byte buffer): direct {Cut(direct)} / serializer {Cut(serializer)}");
    }

    static string Cut(string s) => s.Length <= 160 ? s : s[..160] + "...";

    /// <summary>
    /// Tables with an empty key are left out, because the decoding calls here look a table up by
    /// its key.
    /// </summary>
    static IEnumerable<TableInfo> Keyed => TableRegistry.Tables.Where(t => t.key.Length > 0);

    [Fact]
    public void Every_sample_table_reads_the_same_on_both_paths()
    {
        var folder = Path.Combine(ContentPacker.FindContentFolder()!, "tables");
        var differences = new List<string>();
        int read = 0;
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            var info = TableRegistry.Find(Path.GetFileNameWithoutExtension(file));
            // A file whose name the registry does not know is skipped and not counted in read.
            if (info == null) continue;
            var json = File.ReadAllBytes(file);
            var direct = Direct(info, json);
            // Two refusals compare as equal, so without this check a sample that neither path can
            // read would pass.
            Assert.NotEqual("refused", direct);
            Compare(info, json, "sample", differences);
            // With 16 bytes to the buffer, the longer names and strings of real rows are split
            // between reads.
            CompareStreamed(info, json, "sample", differences, bufferSize: 16);
            read++;
        }
        Assert.Empty(differences);
        // Matches the number of files read against the number of keyed tables, so a table without
        // a sample file fails the test.
        Assert.Equal(Keyed.Count(), read);
    }

    [Fact]
    public void Every_table_of_the_large_set_reads_the_same_on_both_paths()
    {
        var differences = new List<string>();
        foreach (var info in LargeTableSet.Tables)
        {
            var json = Encoding.UTF8.GetBytes(LargeTableSet.Json(info, LargeTableSet.RowsPerTable));
            var direct = Direct(info, json);
            Assert.NotEqual("refused", direct);
            // Reuses the direct result from above and reports the key alone, which avoids decoding
            // the large table directly a second time.
            if (direct != Serializer(info, json)) differences.Add(info.key);
            CompareStreamed(info, json, "large", differences);
        }
        Assert.Empty(differences);
    }

    /// <summary>Values put in place of a member: of every JSON kind, and numbers and strings each getter refuses.</summary>
    static readonly string[] OddValues =
    [
        "null", "0", "-1", "1.5", "1e3", "1e400", "4294967296", "18446744073709551616", "-9223372036854775809", "\"1\"", "\"\"",
        "true", "[]", "{}", "[null]", "[1,\"a\"]", "[1.5,2.5,3.5,4.5,5.5]", "{\"x\":1,\"z\":2}", "{\"w\":1}", "[{}]", "[[1]]",
        "\"2026-01-02T03:04:05\"", "\"2026-13-40\"", "{\"eid\":\"1\"}", "[{\"eid\":null}]", "{\"unknown\":[1,{\"a\":null}]}",
    ];

    [Fact]
    public void Every_member_of_every_table_given_an_odd_value_has_the_same_outcome_on_both_paths()
    {
        var differences = new List<string>();
        foreach (var info in Keyed)
        {
            // One row is enough, since the places to change are members of the first row and of
            // the records inside it.
            var doc = JsonNode.Parse(LargeTableSet.Json(info, 1))!;
            var row = doc["infoList"]![0]!.AsObject();
            foreach (var (path, replace) in Places(row, info.key))
                foreach (var odd in OddValues)
                {
                    // The odd value is parsed anew on each pass because a JsonNode can have one
                    // parent only. Parsing "null" gives a null reference, which the setter stores
                    // as a JSON null.
                    var old = replace(JsonNode.Parse(odd));
                    var json = Encoding.UTF8.GetBytes(doc.ToJsonString());
                    Compare(info, json, path + "=" + odd, differences);
                    CompareStreamed(info, json, path + "=" + odd, differences, bufferSize: 16);
                    // Puts the old value back so that a single member is odd at a time, and so
                    // that Places finds the record whole when it resumes.
                    replace(old);
                }
        }
        Assert.Empty(differences);
    }

    /// <summary>Every member of the row and of the records it holds (the first one of a list): a setter of its value.</summary>
    static IEnumerable<(string path, Func<JsonNode?, JsonNode?> replace)> Places(JsonObject o, string path)
    {
        // The names are copied to a list first, because the caller changes the object between the
        // steps of this iterator.
        foreach (var name in o.Select(p => p.Key).ToList())
        {
            // The setter returns a clone of the old value, which has no parent and can therefore
            // be assigned back later.
            yield return (path + "." + name, v => { var old = o[name]?.DeepClone(); o[name] = v; return old; });
            // This runs after the caller has restored the member, so it picks up the node now in
            // the tree. Read before the yield, it would hold the replaced node, and setters for
            // its members would change an object the document no longer contains.
            var inner = o[name] is JsonArray { Count: > 0 } a ? a[0] : o[name];
            if (inner is JsonObject child)
                foreach (var p in Places(child, path + "." + name))
                    yield return p;
        }
    }

    /// <summary>
    /// Each pair is a label for the report and the document text. The nesting cases lie on both
    /// sides of the depth limit: the root object adds one level, so 60 arrays reach depth 61 and 70
    /// reach 71.
    /// </summary>
    public static TheoryData<string, string> Documents() => new()
    {
        { "empty", "" },
        { "white space only", "  \n " },
        { "null", "null" },
        { "a number", "5" },
        { "an array", "[]" },
        { "an empty object", "{}" },
        { "truncated", "{\"infoList\":[{\"id\":1" },
        { "truncated after a comma", "{\"infoList\":[{\"id\":1}," },
        { "trailing commas", "{\"infoList\":[{\"id\":1,},],}" },
        { "comments", "/* head */ {\"infoList\": // rows\n [] } // tail" },
        { "a second value", "{\"infoList\":[]} {}" },
        { "trailing garbage", "{\"infoList\":[]} x" },
        { "no rows", "{\"infoList\":null}" },
        { "a null row", "{\"infoList\":[null]}" },
        { "a row that is a number", "{\"infoList\":[1]}" },
        { "repeated member", "{\"infoList\":[{\"id\":1,\"id\":2}],\"infoList\":[{\"id\":3}]}" },
        { "escaped member name", "{\"info\\u004cist\":[{\"\\u0069d\":4}]}" },
        { "member name in other case", "{\"InfoList\":[{\"ID\":1}]}" },
        { "header members", "{\"guid\":\"g\",\"shortURL\":\"u\",\"dataTime\":\"d\",\"infoList\":[]}" },
        { "a null header member", "{\"guid\":null,\"infoList\":[]}" },
        { "a number for a header member", "{\"dataTime\":5,\"infoList\":[]}" },
        { "unknown members", "{\"x\":{\"y\":[1,2,{\"z\":null}]},\"infoList\":[{\"q\":[[[]]]}]}" },
        { "metadata-like members", "{\"$id\":\"1\",\"$type\":\"x\",\"infoList\":[]}" },
        { "nesting within the limit", "{\"deep\":" + new string('[', 60) + new string(']', 60) + ",\"infoList\":[]}" },
        { "nesting over the limit", "{\"deep\":" + new string('[', 70) + new string(']', 70) + ",\"infoList\":[]}" },
        { "unclosed nesting", "{\"deep\":" + new string('[', 30) + "}" },
        { "an unpaired surrogate in a string", "{\"guid\":\"\\ud800\",\"infoList\":[]}" },
        { "a bad escape", "{\"guid\":\"\\x\",\"infoList\":[]}" },
        { "single quotes", "{'infoList':[]}" },
        { "a byte order mark", "\uFEFF{\"infoList\":[]}" },
        { "two byte order marks", "\uFEFF\uFEFF{\"infoList\":[]}" },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_whole_document_has_the_same_outcome_on_both_paths_for_every_table(string what, string text)
    {
        // GetBytes adds no byte order mark of its own, so the marks in the input are just those
        // written in the text, and the "empty" case gives an array of length zero.
        var json = Encoding.UTF8.GetBytes(text);
        var differences = new List<string>();
        foreach (var info in Keyed)
        {
            Compare(info, json, what, differences);
            CompareStreamed(info, json, what, differences);
            // The small buffer repeats the case with the document split over several reads; the
            // default one holds these short texts whole.
            CompareStreamed(info, json, what, differences, bufferSize: 16);
        }
        Assert.Empty(differences);
    }

    [Fact]
    public void Bytes_that_are_no_UTF_8_inside_a_string_have_the_same_outcome_on_both_paths()
    {
        var json = Encoding.UTF8.GetBytes("{\"guid\":\"ab\",\"infoList\":[]}");
        // Index 10 is the b of "ab": the opening brace is 0, the name with its quotes takes 1 to
        // 6, the colon 7, the quote 8 and a 9. The next byte is the closing quote, which cannot
        // continue the sequence. The byte is patched after encoding because GetBytes would not
        // produce it from text.
        json[10] = 0xC3; // a lead byte without its continuation
        var differences = new List<string>();
        foreach (var info in Keyed)
        {
            Compare(info, json, "bad UTF-8", differences);
            CompareStreamed(info, json, "bad UTF-8", differences, bufferSize: 16);
        }
        Assert.Empty(differences);
    }

    /// <summary>
    /// What the serializer reads of each class (its public fields and settable properties, hand-written
    /// parts included) is what the direct reader of the class reads, and every record a table holds has one.
    /// </summary>
    [Fact]
    public void Each_direct_reader_knows_the_members_the_serializer_reads()
    {
        // ToDictionary throws on a repeated key, so a type listed in both sources fails the test.
        var known = TableReaderMembers.ByType.Concat(TableReaders.HandWrittenMembers).ToDictionary(p => p.Key, p => p.Value);
        var differences = new List<string>();
        var seen = new HashSet<Type>();
        var pending = new Queue<Type>(Keyed.Select(t => t.tableType));
        while (pending.Count > 0)
        {
            var type = pending.Dequeue();
            // Types already visited are dropped, which also ends the walk when records refer to
            // each other in a circle.
            if (!seen.Add(type)) continue;
            var info = ConfigJsonContext.Default.GetTypeInfo(type)!;
            // A list has no members of its own to compare, so its element type is queued in its
            // place.
            if (info.Kind == JsonTypeInfoKind.Enumerable && info.ElementType != null) { pending.Enqueue(info.ElementType); continue; }
            // Numbers, strings and other plain values end here, which is why property types can be
            // queued below without a filter.
            if (info.Kind != JsonTypeInfoKind.Object) continue;
            // Properties without a setter are left out, as the serializer does not assign them.
            // Both lists are sorted ordinally, so the order of declaration makes no difference.
            var read = info.Properties.Where(p => p.Set != null).Select(p => p.Name).Order(StringComparer.Ordinal).ToArray();
            if (!known.TryGetValue(type, out var members))
                differences.Add(type.Name + ": no direct reader");
            else if (!read.SequenceEqual(members.Order(StringComparer.Ordinal)))
                differences.Add($"{type.Name}: serializer [{string.Join(",", read)}] / direct [{string.Join(",", members.Order(StringComparer.Ordinal))}]");
            foreach (var p in info.Properties.Where(p => p.Set != null))
                pending.Enqueue(p.PropertyType);
        }
        Assert.Empty(differences);
        // Shows that the walk got down to a record type nested in the tables; a walk that stopped
        // early would leave differences empty and pass.
        Assert.Contains(typeof(Client.ui.ItemValue), seen);
    }
}
