namespace Client.Tests.utils;

[Collection("UtilsGlobals")]
public sealed class BadWordCheckerTests : IDisposable
{
    public BadWordCheckerTests() => BadWordChecker.Reset();
    public void Dispose() => BadWordChecker.Reset();

    private static void LoadLists(string bad, string? sign = null)
    {
        BadWordChecker.ResourceReader = name => name switch
        {
            "badwords" => bad,
            "badwords2" => sign,
            _ => null,
        };
        BadWordChecker.loadFromResources("badwords");
        if (sign != null) BadWordChecker.loadFromSignResources("badwords2");
    }

    [Fact]
    public void FirstLineOfTheBadWordListNeverCounts()
    {
        LoadLists("header\nfoo\nbar");
        Assert.Null(BadWordChecker.checkBadWord("a header line"));
        Assert.Equal("foo", BadWordChecker.checkBadWord("xfoox"));
        Assert.Equal("bar", BadWordChecker.checkBadWord("bar"));
    }

    [Fact]
    public void CrLfLinesLeaveEmptyEntriesThatAreSkipped()
    {
        LoadLists("header\r\nfoo\r\nbar\r\n", "sign\r\nabc\r\n");
        Assert.Equal("foo", BadWordChecker.checkBadWord("foo"));
        Assert.Equal("x bar y", BadWordChecker.CheckBadWord("x bar y").Replace("***", "bar"));
        Assert.Equal("plain text", BadWordChecker.CheckBadWord("plain text"));
        // the sign list keeps its first line
        Assert.Equal("***", BadWordChecker.CheckBadWord("s-i-g-n"));
    }

    [Theory]
    [InlineData("a foo b foo", "a *** b ***", "a *** b ***")]
    [InlineData("foobar", "***", "******")]
    [InlineData("x ab y", "x *** y", "x ** y")]
    [InlineData("clean", "clean", "clean")]
    [InlineData("", "", "")]
    public void StarringChatAndNames(string text, string chat, string starred)
    {
        LoadLists("header\nfoobar\nfoo\nab");
        Assert.Equal(chat, BadWordChecker.CheckBadWord(text));
        Assert.Equal(starred, BadWordChecker.replaceBadWordToStar(text));
    }

    [Theory]
    [InlineData("a-b c", "***")]
    [InlineData("a!b@c", "***")]
    [InlineData("a。b，c", "***")]
    [InlineData("a x b c", "a x b c")]
    [InlineData("hello", "hello")]
    public void SignWordsHiddenBehindSeparators(string text, string expected)
    {
        LoadLists("header\nzzz", "abc\na b");
        Assert.Equal(expected, BadWordChecker.CheckBadWord(text));
    }

    [Fact]
    public void StarOnlyEntriesCannotHangTheStarring()
    {
        BadWordChecker.setBadWords(new[] { "h", "*", "**", "scam" });
        Assert.Equal("** ****", BadWordChecker.replaceBadWordToStar("** scam"));
    }

    [Fact]
    public void WithoutListsEverythingPasses()
    {
        Assert.Null(BadWordChecker.checkBadWord("scam"));
        Assert.Equal("scam", BadWordChecker.CheckBadWord("scam"));
        Assert.Equal("scam", BadWordChecker.replaceBadWordToStar("scam"));
    }

    [Fact]
    public void MissingResourceLogsAndLeavesTheListUnset()
    {
        BadWordChecker.ResourceReader = _ => null;
        BadWordChecker.loadFromResources("nothing");
        BadWordChecker.loadFromSignResources("nothing");
        Assert.False(BadWordChecker.HasBadWords);
        Assert.False(BadWordChecker.HasSignWords);
        BadWordChecker.load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "none.txt"));
        Assert.False(BadWordChecker.HasBadWords);
    }

    [Fact]
    public void ListsLoadOnlyOnce()
    {
        LoadLists("header\nfoo");
        BadWordChecker.ResourceReader = _ => "header\nbar";
        BadWordChecker.loadFromResources("badwords");
        Assert.Equal("foo", BadWordChecker.checkBadWord("foo bar"));
    }

    [Fact]
    public void LoadFromAFile()
    {
        var dir = Directory.CreateTempSubdirectory("badwords");
        try
        {
            var file = Path.Combine(dir.FullName, "list.txt");
            File.WriteAllText(file, "header\nnasty\n");
            BadWordChecker.load(file);
            Assert.Equal("nasty", BadWordChecker.checkBadWord("so nasty"));
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void BuiltInListsShipWithTheClient()
    {
        BadWordChecker.loadFromResources("badwords");
        BadWordChecker.loadFromSignResources("badwords2");
        Assert.True(BadWordChecker.HasBadWords);
        Assert.True(BadWordChecker.HasSignWords);
        Assert.Equal("***", BadWordChecker.CheckBadWord("scam"));
        Assert.Equal("hello friend", BadWordChecker.CheckBadWord("hello friend"));
    }

    [Fact]
    public void ResourcesRegisteredInCodeComeFirst()
    {
        Engine.Bundles.BuiltinResources.RegisterText("badwords", "header\nregistered");
        try
        {
            BadWordChecker.loadFromResources("badwords");
            Assert.Equal("registered", BadWordChecker.checkBadWord("registered"));
            Assert.Null(BadWordChecker.checkBadWord("scam"));
        }
        finally { Engine.Bundles.BuiltinResources.Unregister("badwords"); }
    }

    [Theory]
    [InlineData("abcdefgh", 5, "abcde")]
    [InlineData("abc", 18, "abc")]
    [InlineData("", 3, "")]
    [InlineData("abc", 0, "")]
    [InlineData("你好世界再见吧", 18, "你好世界再见")]   // 7 characters of 3 bytes
    [InlineData("你好", 4, "你")]                   // never half a character
    [InlineData("a你", 3, "a")]
    [InlineData("😀😀", 5, "😀")]                   // 4-byte characters stay whole
    public void ByteLengthCutStopsAtACharacterBoundary(string text, int bytes, string expected)
    {
        var cut = BadWordChecker.CheckWordLenth(text, bytes);
        Assert.Equal(expected, cut);
        Assert.DoesNotContain('\uFFFD', cut);
    }

    [Theory]
    [InlineData("a b", "ab", 100f)]
    [InlineData("ab", "abc", 0f)]
    [InlineData("", "", 0f)]
    public void Similarity(string a, string b, float expected)
        => Assert.Equal(expected, BadWordChecker.CompareStringSimilarity(a, b));
}
