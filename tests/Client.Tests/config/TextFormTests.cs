using System.Text.Json;
using System.Text.RegularExpressions;
using static Client.Tests.config.SampleRows;

namespace Client.Tests.config;

/// <summary>
/// A level and a VIP level read one way in every window: "Lv.12" and "VIP 3", never "LV.12", "lv.12",
/// "Lv12", "Lv 12", "Vip3" or "VIP3", whether the text comes from a table or from the client's own format strings.
/// </summary>
public sealed partial class TextFormTests
{
    // the forms a player should not meet; a text that ends right before a figure is added to it counts too
    [GeneratedRegex(@"(?<![A-Za-z])LV(?![a-z])|(?<![A-Za-z])lv\.|(?<![A-Za-z])Lv ?(?=[0-9:#{])|(?<![A-Za-z])Vip(?=[0-9{])|(?<![A-Za-z])VIP(?=[0-9{])")]
    private static partial Regex OtherForm();

    [GeneratedRegex(@"(?<![A-Za-z])(Lv ?|Vip|VIP)$")]
    private static partial Regex EndsBeforeFigure();

    // a literal of the code, and whether a figure is added right after it
    [GeneratedRegex(@"\$?""((?:[^""\\\n]|\\.)*)""(\s*\+)?")]
    private static partial Regex Literal();

    [Theory]
    [InlineData("Lv.12", false)]
    [InlineData("VIP 3", false)]
    [InlineData("Level 12", false)]
    [InlineData("[b]LV.12", true)]
    [InlineData("Gem (lv.2)", true)]
    [InlineData("Opens Lv3", true)]
    [InlineData("Needs Lv 30", true)]
    [InlineData("Lv #0#", true)]
    [InlineData("Vip0", true)]
    [InlineData("needs VIP{0}", true)]
    public void The_other_forms_are_told_from_the_one_form(string text, bool other) => Assert.Equal(other, OtherForm().IsMatch(text));

    [Fact]
    public void No_format_string_of_the_client_writes_a_level_or_a_vip_level_another_way()
    {
        var src = Path.Combine(Path.GetDirectoryName(Content)!, "src", "Client");
        var files = Directory.GetFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "Generated" + Path.DirectorySeparatorChar) && !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
            .ToList();
        Assert.True(files.Count > 100, "client sources found: " + files.Count);
        var found = new List<string>();
        foreach (var file in files)
        {
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                var line = lines[i].TrimStart();
                // comments and log lines are not shown to a player
                if (line.StartsWith("//", StringComparison.Ordinal) || line.Contains("Log.", StringComparison.Ordinal))
                    continue;
                foreach (Match m in Literal().Matches(line))
                {
                    string text = m.Groups[1].Value;
                    if (OtherForm().IsMatch(text) || (m.Groups[2].Success && EndsBeforeFigure().IsMatch(text)))
                        found.Add($"{Path.GetRelativePath(src, file)}:{i + 1}: \"{text}\"");
                }
            }
        }
        Assert.True(found.Count == 0, "written another way:\n" + string.Join("\n", found));
    }

    [Fact]
    public void No_table_text_writes_a_level_or_a_vip_level_another_way()
    {
        var found = new List<string>();
        var tables = Directory.GetFiles(Path.Combine(Content, "tables"), "*.json");
        Assert.NotEmpty(tables);
        foreach (var file in tables)
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            Walk(doc.RootElement, Path.GetFileName(file), found);
        }
        Assert.True(found.Count == 0, "written another way:\n" + string.Join("\n", found));
    }

    private static void Walk(JsonElement e, string where, List<string> found)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                    Walk(p.Value, where, found);
                break;
            case JsonValueKind.Array:
                foreach (var v in e.EnumerateArray())
                    Walk(v, where, found);
                break;
            case JsonValueKind.String:
                // a text a player reads has a space in it; a bare name is a picture, model or key
                if (e.GetString() is { } s && s.Contains(' ') && OtherForm().IsMatch(s))
                    found.Add(where + ": \"" + s + "\"");
                break;
        }
    }
}
