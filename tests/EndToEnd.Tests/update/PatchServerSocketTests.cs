using System.Net.Sockets;
using TestServer.Patch;
using TestServer.Web;

namespace EndToEnd.Tests.update;

/// <summary>The patch server on a socket bound before it starts: what was asked meanwhile is answered, and the socket closes with the server.</summary>
public sealed class PatchServerSocketTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "patch-socket-" + Guid.NewGuid().ToString("N"));

    public PatchServerSocketTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        if (Directory.Exists(dir))
            Directory.Delete(dir, true);
    }

    private static bool Refused(int port)
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            probe.Connect(System.Net.IPAddress.Loopback, port);
            return false;
        }
        catch (SocketException)
        {
            return true;
        }
    }

    [Fact]
    public async Task A_request_sent_before_the_server_starts_is_answered_once_it_runs()
    {
        File.WriteAllText(Path.Combine(dir, PatchServer.ListFile), "A.assetbundle|abc|5\n");
        var socket = LoopbackHost.BindFree();
        int port = LoopbackHost.PortOf(socket);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        var asked = http.GetStringAsync("http://127.0.0.1:" + port + "/p/" + PatchServer.ListFile);
        await Task.Delay(50);
        Assert.False(asked.IsCompleted);
        using (var server = PatchServer.Start(new PatchServerOptions { Root = dir, Prefix = "/p", ListenSocket = socket }))
        {
            Assert.Equal("A.assetbundle|abc|5\n", await asked);
            Assert.Equal("http://127.0.0.1:" + port + "/p", server.BaseUrl);
            Assert.Equal(new[] { PatchServer.ListFile }, server.RequestLog);
            server.MissingList = true;
            using var missing = await http.GetAsync(server.BaseUrl + "/" + PatchServer.ListFile);
            Assert.Equal(System.Net.HttpStatusCode.NotFound, missing.StatusCode);
        }
        // the server owned the socket: nothing listens on its port any more
        Assert.True(Refused(port));
    }

    /// <summary>Sends raw request bytes on one connection and reads everything the server answers until it closes the connection.</summary>
    private static string Exchange(int port, string request)
    {
        using var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = 60_000 };
        client.Connect(System.Net.IPAddress.Loopback, port);
        client.Send(System.Text.Encoding.ASCII.GetBytes(request));
        var got = new System.Text.StringBuilder();
        var buffer = new byte[4096];
        for (int n; (n = client.Receive(buffer)) > 0;)
            got.Append(System.Text.Encoding.ASCII.GetString(buffer, 0, n));
        return got.ToString();
    }

    [Theory]
    // two requests on one connection are both answered, in order
    [InlineData("GET /p/versionAssetMD5.txt HTTP/1.1\r\nHost: x\r\n\r\nGET /p/none.txt HTTP/1.1\r\nHost: x\r\nConnection: close\r\n\r\n", "200,404")]
    // the query is not part of the path
    [InlineData("GET /p/versionAssetMD5.txt?v=2 HTTP/1.1\r\nHost: x\r\nConnection: close\r\n\r\n", "200")]
    // outside the prefix, up and out of the folder, or not a file of it: not found
    [InlineData("GET /q/versionAssetMD5.txt HTTP/1.1\r\nConnection: close\r\n\r\n", "404")]
    [InlineData("GET /p/../secret.txt HTTP/1.1\r\nConnection: close\r\n\r\n", "404")]
    [InlineData("GET /p/%2e%2e/secret.txt HTTP/1.1\r\nConnection: close\r\n\r\n", "404")]
    // only reads are served; a request with a body, or one that is not HTTP, is refused and the connection closed
    [InlineData("PUT /p/versionAssetMD5.txt HTTP/1.1\r\nConnection: close\r\n\r\n", "405")]
    [InlineData("GET /p/versionAssetMD5.txt HTTP/1.1\r\nContent-Length: 3\r\n\r\nabcGET /p/versionAssetMD5.txt HTTP/1.1\r\n\r\n", "400")]
    [InlineData("HELLO\r\n\r\n", "400")]
    public void Each_request_on_a_connection_gets_its_answer(string raw, string statuses)
    {
        var served = Path.Combine(dir, "served");
        Directory.CreateDirectory(served);
        File.WriteAllText(Path.Combine(served, PatchServer.ListFile), "A.assetbundle|abc|5");
        File.WriteAllText(Path.Combine(dir, "secret.txt"), "no");
        var expected = statuses.Split(',');
        using var server = PatchServer.Start(new PatchServerOptions { Root = served, Prefix = "/p" });
        var answer = Exchange(server.Port, raw);
        var got = System.Text.RegularExpressions.Regex.Matches(answer, "HTTP/1.1 ([0-9]{3})").Select(m => m.Groups[1].Value).ToArray();
        Assert.Equal(expected, got);
        if (expected[0] == "200")
        {
            Assert.Contains("Content-Length: 19\r\n", answer);
            Assert.Contains("\r\n\r\nA.assetbundle|abc|5", answer);
        }
    }

    [Fact]
    public void A_request_head_longer_than_the_bound_is_refused_and_the_connection_closed()
    {
        using var server = PatchServer.Start(new PatchServerOptions { Root = dir, Prefix = "/p" });
        // exactly the bound and no end of the head: all of it is read before the refusal
        var answer = Exchange(server.Port, "GET /p/" + new string('a', PatchServer.MaxHeadBytes - 7));
        Assert.StartsWith("HTTP/1.1 400 ", answer);
        Assert.Contains("Connection: close", answer);
        Assert.Empty(server.RequestLog);
    }

    [Fact]
    public void A_preparation_that_fails_closes_the_socket_it_was_given()
    {
        var socket = LoopbackHost.BindFree();
        int port = LoopbackHost.PortOf(socket);
        var exe = Path.Combine(dir, "exe");
        Directory.CreateDirectory(exe);
        // a content folder that is not there: the packing fails after the server began to start
        Assert.ThrowsAny<Exception>(() => LocalPatch.Prepare(Path.Combine(dir, "data"), exe, Path.Combine(dir, "no-content"), listenSocket: socket));
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (!Refused(port) && sw.Elapsed < TimeSpan.FromSeconds(20))
            Thread.Sleep(50);
        Assert.True(Refused(port));
    }
}
