using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;

namespace TestServer.Web;

/// <summary>
/// The web host the loopback peers are built on: no logging providers, the program's own folder as
/// its content root and no watching of configuration files. The host would otherwise watch the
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
        return builder;
    }
}
