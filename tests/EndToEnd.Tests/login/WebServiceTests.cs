/*
 * Starts the test web service in the process and queries it over loopback, mostly with addresses
 * that the client's SDK builds and signs. A signed test loads the build settings, gives key and
 * piece start to both the service and the SDK, and sets the SDK's URL before it calls ProduceUri.
 * SDK.Instance is shared state, so these tests reset it first and the class stays in the
 * collection of the other network tests. The theory flattens a JSON reply into one line of text,
 * so that a row of Replies can state the whole answer.
 */
using System.Net.Http;
using System.Text.Json.Nodes;
using Client.login;
using TestServer.Web;

namespace EndToEnd.Tests.login;

[Collection("net-e2e")]
public sealed class WebServiceTests
{
    [Fact]
    public async Task Signed_request_is_served_and_a_tampered_one_refused()
    {
        var s = Client.shell.BuildSettings.Load(null);
        // Port 0 lets the system pick a free port, so the address has to be read back from
        // BaseUrl.
        using var web = WebService.Start(new WebServiceOptions { Port = 0, SignKey = s.signingKey, SignKeyPieceStart = s.signingKeyPieceStart });
        web.Options.Servers.Add(new WebServerEntry(1, "Realm 1", 1, "127.0.0.1", 8000));
        SDK.Instance.ResetForTests();
        var cfg = s.ToDebugConfig();
        cfg.URL = web.BaseUrl;
        SDK.DebugModle(cfg);
        // The source "a b&c" holds characters that must be escaped in a query, so the signature
        // has to hold after the service has unescaped them.
        string uri = SDK.Instance.ProduceUri(new WebParams().Add("GameID", "27").Add("SourceID", "a b&c").Add("SvrID", 1).Add("Time", 9).Add("Act", "WhiteList"), "/rpc/handle");
        using var http = new HttpClient();
        string good = await http.GetStringAsync(uri);
        Assert.Contains("\"state\":1", good);
        // Only the server number changes while the old signature stays, so the service must answer
        // -1.
        string bad = await http.GetStringAsync(uri.Replace("SvrID=1", "SvrID=2"));
        Assert.Contains("\"state\":-1", bad);
        // The option is changed on the running service, and the same correctly signed address now
        // brings a reply without a state.
        web.Options.NonJson = true;
        Assert.DoesNotContain("state", await http.GetStringAsync(uri));
    }

    [Fact]
    public async Task A_reserved_address_holds_a_request_made_before_the_service_starts_and_is_freed_when_it_stops()
    {
        var s = Client.shell.BuildSettings.Load(null);
        var socket = LoopbackHost.BindFree();
        int port = LoopbackHost.PortOf(socket);
        SDK.Instance.ResetForTests();
        var cfg = s.ToDebugConfig();
        cfg.URL = "http://127.0.0.1:" + port;
        SDK.DebugModle(cfg);
        string uri = SDK.Instance.ProduceUri(new WebParams().Add("GameID", "27").Add("SourceID", "").Add("Time", 1).Add("Act", "GetAnment"), "/rpc/handle");
        using var http = new HttpClient();
        var early = http.GetStringAsync(uri); // connects while nothing serves yet
        Assert.False(early.IsCompleted);
        // The service takes over the socket that already holds the early connection, so it must
        // answer on the same port, and closing the socket becomes its job.
        var web = WebService.Start(new WebServiceOptions { ListenSocket = socket, SignKey = s.signingKey, SignKeyPieceStart = s.signingKeyPieceStart, Notice = "held" });
        Assert.Equal(port, web.Port);
        Assert.Equal("http://127.0.0.1:" + port, web.BaseUrl);
        Assert.Contains("\"state\":1", await early);
        web.Dispose();
        // the service closed the socket it took over: nothing listens there any more
        using var probe = new System.Net.Sockets.TcpClient();
        var refused = await Assert.ThrowsAsync<System.Net.Sockets.SocketException>(() => probe.ConnectAsync(System.Net.IPAddress.Loopback, port));
        Assert.Equal(System.Net.Sockets.SocketError.ConnectionRefused, refused.SocketErrorCode);
    }

    [Fact]
    public async Task A_long_run_of_requests_leaves_the_service_holding_nothing_per_request()
    {
        using var web = WebService.Start(new WebServiceOptions { Port = 0 });
        using var http = new HttpClient();
        // At two bytes a character one such text takes 14,000 bytes, so 2,000 of them make the 28
        // MB named below.
        string pad = new('q', 7000); // near the longest request line the host takes
        async Task Ask(int n)
        {
            for (int i = 0; i < n; i++)
                Assert.Contains("state", await http.GetStringAsync(web.BaseUrl + "/MessRPC?Action=none&n=" + i + "&pad=" + pad));
        }
        // the host's pools and the connection are warm before the count
        await Ask(100);
        // Passing true forces a collection first, so the difference counts what is still
        // referenced and not garbage waiting to be freed.
        long before = GC.GetTotalMemory(true);
        await Ask(2000);
        long held = GC.GetTotalMemory(true) - before;

        // The 100 warm-up requests count as well: 100 + 2,000.
        Assert.Equal(2100, web.RequestCount);
        // the 2,000 query texts alone would be 28 MB
        Assert.True(held < 4 * 1024 * 1024, "the service holds " + held + " bytes more after 2,000 requests");
    }

    /// <summary>
    /// Builds a server list request with pages of ten; lastLogin goes out as SvrID.
    /// </summary>
    private static WebParams Servers(int page, int lastLogin) => new WebParams().Add("GameID", "27").Add("PageNumber", page)
        .Add("PageSize", 10).Add("SourceID", "0").Add("SvrID", lastLogin).Add("Time", 1).Add("Version", "1.1.1").Add("Act", "ChooseServer");

    public static IEnumerable<object[]> Replies()
    {
        // request, whitelist state, the reply as the client reads it
        yield return [Servers(3, 0), 1, "1|introduced=25:Realm 25:no status|lastlogin=7:Realm 7:1|page=3,25,10|list=21..25"];
        yield return [Servers(1, 4), 1, "1|introduced=25:Realm 25:no status|lastlogin=4:Realm 4:1|page=1,25,10|list=1..10"];
        // Server 99 is not in the list, so the last login is null while the page itself is still
        // served.
        yield return [Servers(2, 99), 1, "1|introduced=25:Realm 25:no status|lastlogin=null|page=2,25,10|list=11..20"];
        yield return [new WebParams().Add("GameID", "27").Add("PageNumber", 1).Add("PageSize", 10).Add("SvrID", 0).Add("Time", 1).Add("Act", "ChooseServer"), 1, "-2|null"];
        // An empty SourceID is accepted; the row with -2 below leaves it out altogether. The
        // quotes around 8012 are part of the expectation: the port must be a JSON string.
        yield return [new WebParams().Add("GameID", "27").Add("SourceID", "").Add("SvrID", 12).Add("Time", 1).Add("Act", "WhiteList"), 1, "1|svrID=12,name=Realm 12,ip=127.0.0.1,port=\"8012\",mappingSvrID=0"];
        // A whitelist state other than 1 is passed on as the reply's state, and the server's
        // address is withheld.
        yield return [new WebParams().Add("GameID", "27").Add("SourceID", "").Add("SvrID", 12).Add("Time", 1).Add("Act", "WhiteList"), -5, "-5|null"];
        yield return [new WebParams().Add("GameID", "27").Add("SourceID", "").Add("SvrID", 99).Add("Time", 1).Add("Act", "WhiteList"), 1, "-3|null"];
        yield return [new WebParams().Add("GameID", "27").Add("SvrID", 12).Add("Time", 1).Add("Act", "WhiteList"), 1, "-2|null"];
        // The notice holds a backslash and an n, not a line break, so its JSON form carries two
        // backslashes.
        yield return [new WebParams().Add("GameID", "27").Add("SourceID", "").Add("Time", 1).Add("Act", "GetAnment"), 1, "1|\"line one\\\\nline two\""];
        yield return [new WebParams().Add("GameID", "27").Add("Time", 1).Add("Act", "GetAnment"), 1, "-1|\"\""];
        yield return [new WebParams().Add("GameID", "27").Add("Act", "Unknown"), 1, "-2|null"];
    }

    /// <summary>
    /// The introduced server must come without a status: "status!" matches no expected row, so an
    /// unexpected member fails the test.
    /// </summary>
    private static string Describe(JsonNode? server, bool status) => server == null ? "null"
        : server["svrid"] + ":" + server["svrname"] + ":" + (status ? server["status"]?.ToString() : server["status"] == null ? "no status" : "status!");

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task Replies_carry_the_members_the_client_reads(WebParams request, int whiteListState, string expected)
    {
        var s = Client.shell.BuildSettings.Load(null);
        var options = new WebServiceOptions { Port = 0, SignKey = s.signingKey, SignKeyPieceStart = s.signingKeyPieceStart, LastLoginSvrID = 7,
            Notice = "line one\\nline two", WhiteListState = whiteListState };
        // Ports follow the ids, so server 12 listens at 8012, as the whitelist row expects.
        for (int i = 1; i <= 25; i++)
            options.Servers.Add(new WebServerEntry(i, "Realm " + i, 1, "127.0.0.1", 8000 + i));
        // The index counts from zero, so 24 introduces Realm 25.
        options.IntroducedIndex = 24;
        using var web = WebService.Start(options);
        SDK.Instance.ResetForTests();
        var cfg = s.ToDebugConfig();
        cfg.URL = web.BaseUrl;
        SDK.DebugModle(cfg);
        using var http = new HttpClient();
        var reply = JsonNode.Parse(await http.GetStringAsync(SDK.Instance.ProduceUri(request, "/rpc/handle")))!;
        var data = reply["data"];
        string got = reply["state"] + "|";
        if (data is JsonObject o && o.ContainsKey("serverList"))
        {
            var list = o["serverList"]!.AsArray();
            var page = o["page"]!;
            got += "introduced=" + Describe(o["introduced"], false) + "|lastlogin=" + Describe(o["lastlogin"], true)
                + "|page=" + page["pageNumber"] + "," + page["total"] + "," + page["pageSize"]
                + "|list=" + list[0]!["svrid"] + ".." + list[^1]!["svrid"];
            // The casts check the JSON types too: a port sent as a number or a status sent as a
            // text would throw here.
            Assert.All(list, e => Assert.Equal(("Realm " + e!["svrid"], "127.0.0.1", (8000 + (int)e["svrid"]!).ToString(), 1),
                ((string?)e["svrname"], (string?)e["ip"], (string?)e["port"], (int?)e["status"])));
        }
        else if (data is JsonObject w)
            got += string.Join(",", w.Select(kv => kv.Key + "=" + (kv.Value is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.String && kv.Key == "port" ? v.ToJsonString() : kv.Value?.ToString())));
        else
            got += data?.ToJsonString() ?? "null";
        Assert.Equal(expected, got);
    }

    [Theory]
    [InlineData(false, "False")]
    [InlineData(true, "True")]
    public async Task Gift_code_switch_answers_is_as_a_text(bool closed, string expected)
    {
        using var web = WebService.Start(new WebServiceOptions { Port = 0, CdkClosed = closed });
        using var http = new HttpClient();
        var reply = JsonNode.Parse(await http.GetStringAsync(web.BaseUrl + "/MessRPC?Action=isCloseCDK&Version=1.1.1&ChanNo=0"))!;
        // The cast to string throws on a JSON boolean, so the reply must carry the words "True" or
        // "False" as text.
        Assert.Equal(expected, (string?)reply["is"]);
    }
}
