using Microsoft.Extensions.Hosting;

namespace TestServer.Web;

/// <summary>
/// The lifetime of a loopback host that runs inside another program: it neither listens for the
/// process's stop signals nor holds up the process's exit. The program that made the host owns the
/// signals and stops the host itself. The host's usual lifetime would take a stop signal for itself,
/// cancel a host still starting (its start then throws), and at the process's exit wait for hosts
/// not yet disposed.
/// </summary>
internal sealed class HostedByOwner : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
