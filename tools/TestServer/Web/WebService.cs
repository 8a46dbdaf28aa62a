/*
 * Serves two GET routes on loopback and answers from a WebServiceOptions object that the caller
 * may keep changing while it runs. Start builds the host, maps the routes and returns once the
 * port is known; Dispose stops it. Each request is counted, delayed, then checked for a configured
 * fault before its content is looked at. /rpc/handle goes on to check the signature, then the act
 * and its parameters, and hands over to the act's method, while /MessRPC needs no signature.
 * Refusals are JSON with a negative "state", not HTTP error codes.
 */
using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace TestServer.Web;

/// <summary>The test publisher web service on loopback: server list, white list, notice, gift-code switch.</summary>
public sealed class WebService : IDisposable
{
    private readonly WebApplication app;
    private int requestCount;

    public WebServiceOptions Options { get; }

    public int Port { get; private set; }

    public string BaseUrl => "http://127.0.0.1:" + Port;

    /// <summary>Requests received; their texts are not kept, so a long run holds nothing per request.</summary>
    public int RequestCount => Volatile.Read(ref requestCount);

    /// <summary>
    /// Private because an instance is only usable once Start has mapped its routes, started the
    /// host and set Port.
    /// </summary>
    private WebService(WebServiceOptions options, WebApplication app)
    {
        Options = options;
        this.app = app;
    }

    public static WebService Start(WebServiceOptions options)
    {
        var builder = LoopbackHost.CreateBuilder();
        // A socket that already listens has its port now; otherwise the port is read after the
        // start, because a configured port of 0 is only settled when the server binds.
        int? given = options.ListenSocket is { } socket ? LoopbackHost.PortOf(socket) : null;
        if (options.ListenSocket != null)
            LoopbackHost.ListenOn(builder, options.ListenSocket);
        else
            builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        var app = builder.Build();
        var service = new WebService(options, app);
        // The handlers are instance methods, so the service must exist before the routes are
        // mapped, and the routes are mapped before the host accepts requests.
        app.MapGet("/rpc/handle", (Func<HttpContext, Task<IResult>>)service.Handle);
        app.MapGet("/MessRPC", (Func<HttpContext, Task<IResult>>)service.HandleMess);
        app.StartAsync().GetAwaiter().GetResult();
        if (given is int port)
            service.Port = port;
        else
        {
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
            string first = addresses?.Addresses.FirstOrDefault() ?? "";
            service.Port = new Uri(first).Port;
        }
        options.Log?.Invoke("web service on " + service.BaseUrl);
        return service;
    }

    /// <summary>
    /// Reads the option once per request, so a change applies to requests that reach this point
    /// later. Zero or less means no wait.
    /// </summary>
    private async Task Delay()
    {
        int ms = Options.ReplyDelayMs;
        if (ms > 0)
            await Task.Delay(ms).ConfigureAwait(false);
    }

    /// <summary>
    /// Requests run concurrently, so the increment must be atomic. It comes before the delay and
    /// the checks, so refused requests count too.
    /// </summary>
    private void Record() => Interlocked.Increment(ref requestCount);

    private async Task<IResult> HandleMess(HttpContext ctx)
    {
        Record();
        await Delay().ConfigureAwait(false);
        if (Options.NonJson)
            return Results.Text("<html>bad gateway</html>", "text/html");
        if (ctx.Request.Query["Action"] != "isCloseCDK")
            return State(-2, null);
        // The answer is the text "True" or "False", not a JSON boolean, and has no "state".
        return Json(new JsonObject { ["is"] = Options.CdkClosed ? "True" : "False" });
    }

    private async Task<IResult> Handle(HttpContext ctx)
    {
        Record();
        await Delay().ConfigureAwait(false);
        if (Options.NonJson)
            return Results.Text("<html>bad gateway</html>", "text/html");
        if (Options.MissingState)
            return Json(new JsonObject { ["error"] = "no state here" });

        // The raw query is parsed here because the signature covers exactly the pairs sent,
        // including ones no act uses.
        var pairs = WebSignature.ParseQuery(ctx.Request.QueryString.Value ?? "");
        if (pairs == null)
            return State(-2, null);
        // Find yields a default pair when nothing matches, whose Value is null, so null means
        // absent while "Sign=" gives an empty text.
        string? sign = pairs.Find(p => p.Key == "Sign").Value;
        var signed = pairs.Where(p => p.Key != "Sign").ToList();
        // The comparison is exact, so the client must send the hash in lowercase hex.
        if (sign == null || sign != WebSignature.Compute(signed, Options.SignKey, Options.SignKeyPieceStart))
        {
            Options.Log?.Invoke("web service: bad signature");
            return State(-1, null);
        }
        string? Get(string name) => signed.Find(p => p.Key == name).Value;
        string? act = Get("Act");
        if (act == null || !Required.TryGetValue(act, out var names))
            return State(-2, null);
        // Only absence is refused here: "SvrID=" counts as present, and the act's own method
        // judges the empty value.
        if (names.Any(n => Get(n) == null))
        {
            Options.Log?.Invoke("web service: " + act + " without all its parameters");
            // the notice answers a parameter error with -1, the others with "missing" (-2)
            return act == "GetAnment" ? State(-1, "") : State(-2, null);
        }
        return act switch
        {
            "ChooseServer" => ChooseServer(Get("PageNumber"), Get("PageSize"), Get("SvrID")),
            "WhiteList" => WhiteList(Get("SvrID")),
            _ => Options.Notice == null ? State(-2, "") : State(1, JsonValue.Create(Options.Notice)),
        };
    }

    /// <summary>The parameters each act must carry besides "Act" and "Sign".</summary>
    private static readonly Dictionary<string, string[]> Required = new()
    {
        ["ChooseServer"] = ["GameID", "PageNumber", "PageSize", "SourceID", "SvrID", "Time", "V", "Version"],
        ["WhiteList"] = ["GameID", "SourceID", "SvrID", "Time", "V"],
        ["GetAnment"] = ["GameID", "SourceID", "Time", "V"],
    };

    private IResult ChooseServer(string? pageText, string? sizeText, string? lastText)
    {
        // NumberStyles.None accepts digits only, so "-1", "+1" and " 1" are refused like an absent
        // number.
        if (!int.TryParse(pageText, NumberStyles.None, CultureInfo.InvariantCulture, out int page) || page < 1)
            return State(-2, null);
        if (!int.TryParse(sizeText, NumberStyles.None, CultureInfo.InvariantCulture, out int size) || size < 1 || size > 100)
            return State(-2, null);
        var servers = Options.Servers;
        var list = new JsonArray();
        // With 25 servers and a size of 10, page 3 skips 20 and lists 5; page 4 gives an empty
        // list, still with state 1.
        foreach (var s in servers.Skip((page - 1) * size).Take(size))
            list.Add(Entry(s, true));
        // An index out of range is pulled to the nearest server. The count check must stay, since
        // Math.Clamp throws when the upper bound is -1.
        JsonNode? introduced = servers.Count > 0 ? Entry(servers[Math.Clamp(Options.IntroducedIndex, 0, servers.Count - 1)], false) : null;
        // the account's last server: the one the client names, else the configured one
        int lastId = int.TryParse(lastText, NumberStyles.None, CultureInfo.InvariantCulture, out int asked) && asked > 0
            ? asked : Options.LastLoginSvrID;
        // A requested id that is not listed gives a null "lastlogin"; it does not fall back to the
        // configured one.
        var last = servers.Find(s => s.SvrID == lastId);
        var data = new JsonObject
        {
            ["introduced"] = introduced,
            ["lastlogin"] = last == null ? null : Entry(last, true),
            ["page"] = new JsonObject { ["pageNumber"] = page, ["total"] = servers.Count, ["pageSize"] = size },
            ["serverList"] = list,
        };
        return State(1, data);
    }

    private IResult WhiteList(string? svrText)
    {
        int state = Options.WhiteListState;
        if (!int.TryParse(svrText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int svr))
            return State(-3, null);
        // The server is looked up before the configured state is applied, so an unknown id gets -3
        // whatever that state is.
        var s = Options.Servers.Find(e => e.SvrID == svr);
        if (s == null)
            return State(-3, null);
        if (state != 1)
            return State(state, null);
        var data = new JsonObject
        {
            ["svrID"] = s.SvrID,
            ["name"] = s.Name,
            ["ip"] = s.Ip,
            ["port"] = s.Port.ToString(CultureInfo.InvariantCulture),
            ["mappingSvrID"] = Options.MappingSvrID,
        };
        return State(1, data);
    }

    /// <summary>
    /// Builds a new object on each call, because a JSON node can have only one parent and the same
    /// server may appear in several places of one answer. The port is written as text, the id as a
    /// number.
    /// </summary>
    private static JsonObject Entry(WebServerEntry s, bool withStatus)
    {
        var o = new JsonObject
        {
            ["svrid"] = s.SvrID,
            ["svrname"] = s.Name,
            ["ip"] = s.Ip,
            ["port"] = s.Port.ToString(CultureInfo.InvariantCulture),
        };
        if (withStatus)
            o["status"] = s.Status;
        return o;
    }

    /// <summary>
    /// A null data is still written, as "data":null.
    /// </summary>
    private static IResult State(int state, JsonNode? data) => Json(new JsonObject { ["state"] = state, ["data"] = data });

    private static IResult Json(JsonObject o) => Results.Text(o.ToJsonString(), "application/json");

    public void Dispose()
    {
        try
        {
            // A failed stop is ignored so that the app and the socket below are still disposed.
            app.StopAsync().GetAwaiter().GetResult();
        }
        catch (Exception)
        {
        }
        (app as IDisposable)?.Dispose();
        // a socket the service was given stays open after the server stopped using it
        Options.ListenSocket?.Dispose();
    }
}
