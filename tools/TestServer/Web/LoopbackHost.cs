using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace TestServer.Web;

/// <summary>
/// The web host the loopback peers are built on: no logging providers, the program's own folder as
/// its content root, no watching of configuration files, and no handling of the process's stop
/// signals (the program running the peers handles them and stops the hosts). The host would otherwise watch the
/// working folder and everything under it for changed settings, which takes seconds to set up in a
/// large folder and holds up the peers' start.
/// </summary>
public static class LoopbackHost
{
    /// <summary>The host's command-line settings: configuration files are read once and never watched.</summary>
    internal static readonly string[] Settings = ["--hostBuilder:reloadConfigOnChange=false"];

    public static WebApplicationBuilder CreateBuilder()
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = Settings,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<IHostLifetime, HostedByOwner>();
        return builder;
    }

    /// <summary>
    /// A socket listening on a free loopback port, for a host that starts later: its address is known
    /// at once, and what connects before the host runs waits in the socket's queue.
    /// </summary>
    public static Socket BindFree()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen(128);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>The loopback port a socket from <see cref="BindFree"/> listens on.</summary>
    public static int PortOf(Socket socket) => ((IPEndPoint)socket.LocalEndPoint!).Port;

    /// <summary>
    /// The host listens on a socket from <see cref="BindFree"/>, by its descriptor. The server does not
    /// close a descriptor it was given: the owner of the socket disposes it once the host stopped.
    /// </summary>
    public static void ListenOn(WebApplicationBuilder builder, Socket socket)
    {
        ulong handle = (ulong)socket.SafeHandle.DangerousGetHandle().ToInt64();
        builder.WebHost.ConfigureKestrel(k => k.ListenHandle(handle));
    }
}
