using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Table texts with numbered placeholders filled in one pass.</summary>
public class TextTemplateTests
{
    [Theory]
    [InlineData("You beat #1# and climbed #2#.", new[] { "x", "Bob", "12" }, "You beat Bob and climbed 12.")]
    [InlineData("#0#/#0#", new[] { "7" }, "7/7")]
    // one pass: a value that reads like a placeholder is shown as it is
    [InlineData("#1# then #2#", new[] { "x", "#2#", "7" }, "#2# then 7")]
    [InlineData("#0# won x#1#", new[] { "A#1#", "1.5" }, "A#1# won x1.5")]
    [InlineData("#0#1#", new[] { "a", "b" }, "a1#")]
    [InlineData("##0##", new[] { "a" }, "#a#")]
    // a placeholder without a value stays as written
    [InlineData("#0# and #2#", new[] { "a" }, "a and #2#")]
    [InlineData("no #9# word", new[] { "A" }, "no #9# word")]
    [InlineData("#0#-#1#", new[] { "a", null }, "a-#1#")]
    [InlineData("#0#", new string[0], "#0#")]
    // numbers past one digit, up to three
    [InlineData("#10#|#1#", new[] { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "ten" }, "ten|1")]
    [InlineData("#1000# #0001#", new[] { "a", "b" }, "#1000# #0001#")]
    // not placeholders: half marks, other brackets, no text at all
    [InlineData("#1 half #", new[] { "A", "B" }, "#1 half #")]
    [InlineData("#-1# #a# #", new[] { "A", "B" }, "#-1# #a# #")]
    [InlineData("{0} {1} #0#", new[] { "a", "b" }, "{0} {1} a")]
    [InlineData("no mark", new[] { "a" }, "no mark")]
    [InlineData("", new[] { "A" }, "")]
    [InlineData(null, new[] { "A" }, "")]
    public void Placeholders_are_filled_in_one_pass(string? template, string?[] values, string shown) =>
        Assert.Equal(shown, TextTemplate.Fill(template, values));

    [Fact]
    public void An_escaped_players_text_shows_literally_and_a_values_colour_tags_still_colour()
    {
        string line = TextTemplate.Fill("#0# found #1#", TextMarkup.Escape("[ff0000]#1#"), "[12FF00]3[-]");
        Assert.Equal("[ff0000]#1# found 3", TextMarkup.Strip(line));
    }
}
