using System.Runtime.InteropServices;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using TestServer.Web;

namespace EndToEnd.Tests.shell;

/// <summary>A stop signal belongs to the program: the loopback hosts it runs inside itself take no part in it.</summary>
public sealed class StopSignalOwnerTests
{
    [Fact]
    public async Task A_stop_signal_reaches_the_program_and_leaves_its_loopback_host_running()
    {
        using var heard = new ManualResetEventSlim();
        // the program's handler is registered before the host starts, as the game's is
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
        {
            c.Cancel = true;
            heard.Set();
        });
        var builder = LoopbackHost.CreateBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        await using var app = builder.Build();
        app.MapGet("/", () => "up");
        await app.StartAsync();
        try
        {
            using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                await kill.WaitForExitAsync();

            Assert.True(heard.Wait(TimeSpan.FromSeconds(10)), "the program's handler never heard the signal");
            Assert.False(app.Lifetime.ApplicationStopping.IsCancellationRequested);
            using var http = new HttpClient();
            Assert.Equal("up", await http.GetStringAsync(app.Urls.First()));
        }
        finally
        {
            await app.StopAsync();
        }
    }
}
