using System.Net.Sockets;
using TestServer.Game;
using TestServer.Web;

namespace EndToEnd.Tests.net;

/// <summary>The game server on a socket bound before it starts: its address is known and usable at once.</summary>
[Collection("net-e2e")]
public sealed class GameServerListenTests
{
    [Fact]
    public void AClientThatConnectsToTheReservedPortBeforeTheServerStartsIsAcceptedOnceItDoes()
    {
        var reserved = LoopbackHost.BindFree();
        int port = LoopbackHost.PortOf(reserved);
        using var early = new TcpClient();
        early.Connect("127.0.0.1", port);

        var server = GameServer.Start(new GameServerOptions { ListenSocket = reserved });
        try
        {
            Assert.Equal(port, server.Port);
            Assert.True(SpinWait.SpinUntil(() => server.AcceptedCount == 1, TimeSpan.FromSeconds(60)), "the early connection was not accepted");
        }
        finally
        {
            server.Dispose();
        }

        // the server closes the socket it was given when it stops
        using var late = new TcpClient();
        Assert.Throws<SocketException>(() => late.Connect("127.0.0.1", port));
    }
}
