/*
 * Checks how star mark codes turn into coloured glyph markup, first through StarMarks.ToLabel
 * alone and then through the guild line of a head text.
 */
using Client.actors;

namespace Client.Tests.actors.head;

/// <summary>A companion's star marks drawn as coloured star glyphs; other text shown as it is, never as markup.</summary>
public sealed class StarMarksTests
{
    /// <summary>
    /// Equal marks in a row share one colour span, and a change of mark opens a new one. Unknown
    /// codes pass through unchanged, and a typed "[" becomes "[[]" so it cannot act as markup.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("/star1", "[00A3FF]*[-]")]
    [InlineData("/star2/star2/star2", "[DD00FF]***[-]")]
    [InlineData("/star4/star4/star4/star4/star4/star4", "[FF1E1E]******[-]")]
    [InlineData("/star3/star1", "[FFCC00]*[-][00A3FF]*[-]")]
    [InlineData("/star9", "/star9")]
    [InlineData("/star", "/star")]
    [InlineData("[ff0000]x/star1", "[[]ff0000]x[00A3FF]*[-]")]
    public void The_marks_become_star_glyphs_of_their_colour(string marks, string label) =>
        Assert.Equal(label, StarMarks.ToLabel(marks));

    [Fact]
    public void The_overhead_line_shows_the_glyphs_never_the_mark_codes()
    {
        var head = new SceneObject("Companion").AddComponent<HeadTextCtrl>();
        head.SetGuildName("/star2/star2", true);
        Assert.Equal("[b][DD00FF]**[-]", head.guildLine);
        Assert.DoesNotContain("/star", TextMarkup.Strip(head.guildLine));
    }
}
