using Engine.UI;

namespace Engine.Tests.UI;

public class SystemFontLookupTests
{
    [Fact]
    public async Task A_lookup_begun_ahead_is_the_one_every_later_caller_gets()
    {
        // callers racing the search begun beside the window's start wait for its answer: none of
        // them gets "no font" while it runs, and fontconfig is asked once for the whole process
        var ahead = TextFont.BeginSystemFontLookup();
        var racing = Enumerable.Range(0, 8).Select(_ => Task.Run(TextFont.FindSystemFontPath)).ToArray();
        var answers = await Task.WhenAll(racing);
        string? found = await ahead;

        Assert.All(answers, a => Assert.Equal(found, a));
        Assert.Equal(found, TextFont.FindSystemFontPath());
        Assert.Equal(found, await TextFont.BeginSystemFontLookup());
        Assert.Equal(1, TextFont.systemFontSearches);
    }
}
