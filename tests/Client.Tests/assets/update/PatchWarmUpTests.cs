using System.Net;
using System.Net.Sockets;
using System.Text;
using Client.assets.update;

namespace Client.Tests.update;

/// <summary>The throwaway request that sets up the HTTP stack before the update's first list request.</summary>
public sealed class PatchWarmUpTests
{
    [Theory]
    [InlineData("http://patch.example.org/")] // not this machine
    [InlineData("https://127.0.0.1/")]        // only the plain form the local patch server speaks
    [InlineData("file:///tmp/versionAssetMD5.txt")]
    [InlineData("not an address")]
    public async Task A_warm_up_goes_only_to_a_plain_server_on_this_machine(string url)
    {
        Assert.False(await PatchRequest.WarmUp(url));
    }

    [Fact]
    public async Task A_local_server_answering_anything_warms_up_and_a_closed_port_fails_quietly()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var served = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var buf = new byte[4096];
            var head = new StringBuilder();
            while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                int n = await stream.ReadAsync(buf);
                if (n == 0) break;
                head.Append(Encoding.ASCII.GetString(buf, 0, n));
            }
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
            return head.ToString();
        });
        Assert.True(await PatchRequest.WarmUp("http://127.0.0.1:" + port + "/"));
        Assert.StartsWith("GET / HTTP/1.1", await served);
        listener.Stop();

        Assert.False(await PatchRequest.WarmUp("http://127.0.0.1:" + port + "/"));
    }
}
