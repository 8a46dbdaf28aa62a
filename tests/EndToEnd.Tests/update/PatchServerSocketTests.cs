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
