/*
 * Pins down the exact text of signed web requests, down to parameter order, encoding and
 * signature, and checks the small parsing helpers of the login screen. The request cases go
 * through the shared SDK instance, which is reset and given a fixed configuration first; the other
 * tests call plain functions and need no setup.
 */
using Client.login;

namespace Client.Tests.login;

public sealed class SignedRequestTests
{
    /// <summary>
    /// The expected signatures depend on this key and on KeyPieceStart, so changing either one
    /// invalidates all of them.
    /// </summary>
    private static DebugConfig Config() => new("999", "27", "1025", "1.1.1", "http://127.0.0.1:8100", "QwMrTzKpLvNbHsYd", "", null) { KeyPieceStart = 3 };

    /// <summary>
    /// Each case holds the parameters, the expected query and the expected signature. Parameters
    /// are added out of order on purpose: the query must list them sorted by name, with V=2018
    /// filled in when no V was given.
    /// </summary>
    public static IEnumerable<object[]> Cases()
    {
        yield return
        [
            new WebParams().Add("GameID", "27").Add("PageNumber", 2).Add("PageSize", 10).Add("SourceID", "0").Add("SvrID", 0)
                .Add("Time", 638000000000000).Add("Version", "1.1.1").Add("Act", "ChooseServer"),
            "Act=ChooseServer&GameID=27&PageNumber=2&PageSize=10&SourceID=0&SvrID=0&Time=638000000000000&V=2018&Version=1.1.1",
            "c090c1228e25f8271b95ef5e9ef6ec05",
        ];
        yield return
        [
            new WebParams().Add("GameID", "27").Add("SourceID", "999").Add("SvrID", 12).Add("Time", 1).Add("Act", "WhiteList"),
            "Act=WhiteList&GameID=27&SourceID=999&SvrID=12&Time=1&V=2018",
            "437d7f42991f2a5cbef8530102a02ff7",
        ];
        // a value with "&" and a space is encoded on the wire and signed as it stands; an own "V" is kept
        yield return
        [
            new WebParams().Add("V", 7).Add("GameID", "a&b c").Add("SourceID", "999").Add("Time", 5).Add("Act", "GetAnment"),
            "Act=GetAnment&GameID=a%26b%20c&SourceID=999&Time=5&V=7",
            "6391294d6fa22832f4d0df143835b77f",
        ];
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Query_and_signature_are_exact(WebParams p, string query, string sign)
    {
        // A bridge chosen earlier would be kept, so the instance is reset before the configuration
        // is set.
        SDK.Instance.ResetForTests();
        SDK.DebugModle(Config());
        string uri = SDK.Instance.ProduceUri(p, "/rpc/handle");
        Assert.Equal("http://127.0.0.1:8100/rpc/handle?" + query + "&Sign=" + sign, uri);
    }

    [Fact]
    public void Json_keeps_the_order_added_and_the_signature_ignores_it()
    {
        var a = new WebParams().Add("B", "x").Add("A", 1);
        var b = new WebParams().Add("A", 1).Add("B", "x");
        Assert.Equal("{\"B\":\"x\",\"A\":1}", a.ToJson());
        var other = new Other(Config());
        // The JSON texts differ in order, yet signing must sort the names and so give one
        // signature.
        Assert.Equal(other.Sign(a.ToJson()), other.Sign(b.ToJson()));
    }

    [Fact]
    public void Logged_address_leaves_out_time_and_sign()
        => Assert.Equal("u/p?Act=X&V=2018", SDK.ForLog("u/p?Act=X&Time=123&V=2018&Sign=abc"));

    /// <summary>
    /// Rounds up, so 25 entries at 10 a page need 3 pages. A total of zero or less gives 0 whatever
    /// the size, and a positive total with an unusable size gives a single page.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 3)]
    [InlineData(20, 10, 2)]
    [InlineData(0, 0, 0)]
    [InlineData(5, 0, 1)]
    [InlineData(-5, 10, 0)]
    [InlineData(-5, 0, 0)]
    [InlineData(10, -3, 1)]
    public void Page_count(int total, int size, int pages) => Assert.Equal(pages, LoginWnd.PageCount(total, size));

    /// <summary>
    /// Only a bare host passes: a scheme, a path, a port or a space makes it invalid.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("game.example", true)]
    [InlineData("http://x", false)]
    [InlineData("a b", false)]
    [InlineData("host/path", false)]
    [InlineData("1.2.3.4:80", false)]
    [InlineData("", false)]
    public void Server_host_checks(string host, bool ok) => Assert.Equal(ok, ServerAddress.IsValidHost(host));

    /// <summary>
    /// The whole text must be a number from 1 to 65535; anything else gives null, including digits
    /// followed by a letter.
    /// </summary>
    [Theory]
    [InlineData("8000", 8000)]
    [InlineData("0", null)]
    [InlineData("65536", null)]
    [InlineData("-1", null)]
    [InlineData("80x", null)]
    public void Server_port_checks(string text, int? port) => Assert.Equal(port, ServerAddress.ParsePort(text));
}
