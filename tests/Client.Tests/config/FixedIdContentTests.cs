/*
 * Checks the sample tables against the ids that the C# sources ask for. FixedIdScanner collects
 * the uses from the source text, Rows loads a table as a dictionary by id, and Missing lists the
 * uses that have no row, with file and line. The last test looks at the message rows themselves,
 * for text, title and a button. Both the content folder and the sources must be present on disk
 * when the tests run.
 */
using System.Text.Json;

namespace Client.Tests.config;

/// <summary>
/// The content keeps up with the code: every message id the code raises, and every row another
/// lookup asks for by a fixed id, has a row in the sample tables.
/// </summary>
public class FixedIdContentTests
{
    static readonly string tables = Path.Combine(Engine.Bundles.ContentPacker.FindContentFolder()!, "tables");

    /// <summary>
    /// Maps each id to its row. A duplicate id makes ToDictionary throw, so it fails the calling
    /// test. The rows are cloned because the document is disposed on return and its elements cannot
    /// be read afterwards.
    /// </summary>
    static Dictionary<int, JsonElement> Rows(string table)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(tables, table + ".json")));
        return doc.RootElement.GetProperty("infoList").EnumerateArray()
            .ToDictionary(r => r.GetProperty("id").GetInt32(), r => r.Clone());
    }

    /// <summary>
    /// Gives one line per use without a row, or an empty string when none is missing. An id used in
    /// three places is listed three times, each with its own location.
    /// </summary>
    static string Missing(IEnumerable<FixedIdScanner.Use> uses, Dictionary<int, JsonElement> rows) =>
        string.Join("\n", uses.Where(u => !rows.ContainsKey(u.id))
            .Select(u => $"{u.id} ({Path.GetRelativePath(FixedIdScanner.RepoRoot, u.file)}:{u.line})"));

    [Fact]
    public void Every_message_id_the_code_raises_has_a_message_row()
    {
        var unresolved = new List<string>();
        var uses = FixedIdScanner.MessageIds(unresolved);
        // Checked first, because an id the scan could not work out is absent from uses and would
        // otherwise go unnoticed.
        Assert.True(unresolved.Count == 0, "message ids the scan cannot read:\n" + string.Join("\n", unresolved));
        // the scan reaches the login road's refusals, the server's error replies and the name checks
        Assert.Contains(uses, u => u.file.EndsWith("LoginWnd.cs", StringComparison.Ordinal));
        Assert.Contains(uses, u => u.file.EndsWith("ServerErrorCode.cs", StringComparison.Ordinal));
        Assert.Contains(uses, u => u.file.EndsWith("CreateCharWnd.cs", StringComparison.Ordinal));
        string missing = Missing(uses, Rows("ErrorCodeConfig"));
        Assert.True(missing.Length == 0, "message ids without a row in ErrorCodeConfig:\n" + missing);
    }

    [Theory]
    [InlineData("textReplace", new[] { "TextReplace", "ReplaceText", "TextReplaceLookup?.Invoke", "GetTextReplace?.Invoke", "GetTextReplaceConfigRef" }, new string[0])]
    [InlineData("paraConfig", new[] { "GetParaDes", "GetParaRef", "StatusText" }, new[] { "StatusRow" })]
    public void Every_row_read_by_a_fixed_id_exists(string table, string[] calls, string[] answeringMethods)
    {
        // Picks up calls whose sole argument is a literal number, plus the literals returned by
        // the answering methods, such as StatusRow for paraConfig.
        var uses = FixedIdScanner.LiteralIds(calls, answeringMethods);
        // If the named calls were renamed, the scan would find nothing and the check below would
        // pass on an empty list.
        Assert.NotEmpty(uses);
        string missing = Missing(uses, Rows(table));
        Assert.True(missing.Length == 0, $"ids without a row in {table}:\n" + missing);
    }

    [Fact]
    public void Every_message_row_has_text_and_a_box_row_has_a_title_and_a_button()
    {
        var problems = new List<string>();
        // the kinds the message window floats as tips; every other kind opens the box
        var floating = new HashSet<int> { 2, 11, 12, 13, 14, 15, 20, 21, 22 };
        foreach (var (id, row) in Rows("ErrorCodeConfig"))
        {
            var data = row.GetProperty("refData");
            int sort = data.GetProperty("sort").GetInt32();
            // GetString gives null for a JSON null, which counts as no text. A missing property
            // throws instead and ends the test at that row.
            if (string.IsNullOrWhiteSpace(data.GetProperty("messStr").GetString())) problems.Add(id + ": no text");
            // Floating kinds need text but no title or button, so they skip the two checks below.
            if (floating.Contains(sort)) continue;
            if (string.IsNullOrWhiteSpace(data.GetProperty("title").GetString())) problems.Add(id + ": box without a title");
            // A button shows when bit 4 or bit 8 of the kind is set. Kind 4 gives 4 and passes,
            // while kind 3 or 16 gives 0 and is reported.
            if ((sort & 12) == 0) problems.Add(id + ": box of kind " + sort + " shows no button to close it");
        }
        Assert.Empty(problems);
    }
}
