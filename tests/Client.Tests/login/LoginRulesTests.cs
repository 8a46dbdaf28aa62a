/*
 * Checks the text rules of login: the number form of server names, and the cutting, checking and
 * random choice of role names. Where a rule asks the client for its edition or name table, the
 * test plants a static link and resets it in finally.
 */
using Client.login;

namespace Client.Tests.login;

public sealed class LoginRulesTests
{
    /// <summary>
    /// Characters become decimal code values joined by hyphens: U+5929 is 22825 and the digit 1 is
    /// 49. Going back, 99999999999 gives an empty string because it does not fit an int.
    /// </summary>
    [Fact]
    public void Server_name_round_trips_and_bad_text_gives_empty()
    {
        Assert.Equal("22825-31354-49", LoginMng.Chinese2Number("\u5929\u7A7A1"));
        Assert.Equal("\u5929\u7A7A1", LoginMng.Number2Chinese("22825-31354-49"));
        Assert.Equal("0", LoginMng.Number2Chinese(""));
        Assert.Equal("", LoginMng.Chinese2Number(""));
        Assert.Equal("", LoginMng.Number2Chinese("12-abc"));
        Assert.Equal("", LoginMng.Number2Chinese("99999999999"));
        Assert.Equal("\U0001F600", LoginMng.Number2Chinese(LoginMng.Chinese2Number("\U0001F600")));
    }

    /// <summary>
    /// The Chinese character takes 3 bytes in UTF-8, so six fill the 18 exactly. With ab in front,
    /// five make 2 + 15 = 17 and a sixth would reach 20, so it is dropped whole.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmnopqrstu", "abcdefghijklmnopqr")]
    [InlineData("\u5929\u5929\u5929\u5929\u5929\u5929", "\u5929\u5929\u5929\u5929\u5929\u5929")]
    [InlineData("\u5929\u5929\u5929\u5929\u5929\u5929\u5929", "\u5929\u5929\u5929\u5929\u5929\u5929")]
    [InlineData("ab\u5929\u5929\u5929\u5929\u5929\u5929", "ab\u5929\u5929\u5929\u5929\u5929")]
    public void Names_are_cut_to_18_bytes_at_a_whole_character(string name, string cut)
        => Assert.Equal(cut, CreateCharWnd.CutBytes(name, 18));

    [Fact]
    public void Width_rule_cuts_before_the_character_that_overflows()
    {
        // At 10 per character the 14 kept letters measure 140; the fifteenth would make 150, past
        // the limit.
        Assert.Equal("abcdefghijklmn", CreateCharWnd.FitName("abcdefghijklmnop", t => t.Length * 10f));
        // a first character alone too wide is not cut by width
        Assert.Equal("WWW", CreateCharWnd.FitName("WWW", _ => 500f));
    }

    /// <summary>
    /// Result 0 accepts the name. A closed bracket pair is refused but a lone bracket passes, and a
    /// blank is refused only in edition 1 of the two tried.
    /// </summary>
    [Theory]
    [InlineData("a[b]", 1, 268)]
    [InlineData("a[b", 1, 0)]
    [InlineData("a b", 1, 1106)]
    [InlineData("a b", 4, 0)]
    [InlineData("a#b", 1, 268)]
    [InlineData("a%_b", 1, 0)]
    [InlineData("a\u2705b", 1, 268)]
    [InlineData("a\U0001F600", 1, 268)]
    [InlineData("", 1, 11)]
    public void Create_name_checks(string name, int edition, int msg)
    {
        LoginRootLinks.curEditionCode = () => edition;
        try
        {
            var w = new CreateCharWndProbe();
            Assert.Equal(msg, w.Check(name));
        }
        finally
        {
            LoginRootLinks.Reset();
        }
    }

    [Fact]
    public void Random_name_gives_up_when_no_row_has_a_second_part()
    {
        LoginRootLinks.NameNumb = () => 3;
        LoginRootLinks.GetNameRef = _ => ("pre", "", "");
        try
        {
            Assert.Null(CreateCharWnd.RandomName(false));
            // Only row 3 has a second part now, so the other rows must be passed over, whichever
            // is drawn first.
            LoginRootLinks.GetNameRef = id => ("", id == 3 ? "Last" : "", "");
            Assert.Equal("Last", CreateCharWnd.RandomName(false)); // the last row is drawn too
        }
        finally
        {
            LoginRootLinks.Reset();
        }
    }

    private sealed class CreateCharWndProbe
    {
        private readonly CreateCharWnd w = new Engine.SceneObject("probe").AddComponent<CreateCharWnd>();
        public int Check(string name) => w.CheckName(name);
    }
}
