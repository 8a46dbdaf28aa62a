using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace TestServer.Patch;

/// <summary>
/// Serves a patch folder over HTTP on 127.0.0.1, with switches that let tests break it: a missing
/// list, files that stall, come with corrupt bytes or are cut short, and a log of every request.
/// </summary>
public sealed class PatchServer : IDisposable
{
    public const string ListFile = "versionAssetMD5.txt";

    private readonly WebApplication app;
    private readonly CancellationTokenSource stopping = new();
    private readonly string root;
    private readonly string prefix;
    private readonly Action<string>? log;
    private System.Net.Sockets.Socket? listenSocket;

    /// <summary>Requested paths (relative to the prefix), in arrival order.</summary>
    public ConcurrentQueue<string> RequestLog { get; } = new();
    /// <summary>The list answers 404 while set.</summary>
    public volatile bool MissingList;
    /// <summary>Files that send their headers and a few bytes, then nothing more.</summary>
    public ConcurrentDictionary<string, bool> Stalled { get; } = new(StringComparer.Ordinal);
    /// <summary>Files whose bytes are altered (same length).</summary>
    public ConcurrentDictionary<string, bool> Corrupt { get; } = new(StringComparer.Ordinal);
    /// <summary>Files that promise their full length and send only half before the connection drops.</summary>
    public ConcurrentDictionary<string, bool> Truncated { get; } = new(StringComparer.Ordinal);

    public int Port { get; }
    /// <summary>The patch base address: the folder holding the list.</summary>
    public string BaseUrl => "http://127.0.0.1:" + Port + prefix;

    private PatchServer(WebApplication app, string root, string prefix, Action<string>? log, int port)
    {
        this.app = app;
        this.root = Path.GetFullPath(root);
        this.prefix = prefix;
        this.log = log;
        Port = port;
    }

    public static PatchServer Start(PatchServerOptions o)
    {
        if (string.IsNullOrEmpty(o.Root)) throw new ArgumentException("a patch folder is needed", nameof(o));
        var builder = TestServer.Web.LoopbackHost.CreateBuilder();
        if (o.ListenSocket != null)
            TestServer.Web.LoopbackHost.ListenOn(builder, o.ListenSocket);
        else
            builder.WebHost.UseUrls("http://127.0.0.1:" + o.Port);
        var app = builder.Build();
        var prefix = "/" + o.Prefix.Trim('/');
        PatchServer? self = null;
        app.Run(ctx => self!.Serve(ctx));
        app.StartAsync().GetAwaiter().GetResult();
        int port = o.ListenSocket is { } socket ? TestServer.Web.LoopbackHost.PortOf(socket)
            : new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First()).Port;
        self = new PatchServer(app, o.Root, prefix, o.Log, port) { listenSocket = o.ListenSocket };
        o.Log?.Invoke("patch server on " + self.BaseUrl + " serving " + self.root);
        return self;
    }

    /// <summary>Counts the requests for one relative path.</summary>
    public int CountOf(string relative) => RequestLog.Count(p => p == relative);

    private async Task Serve(HttpContext ctx)
    {
        var path = Uri.UnescapeDataString(ctx.Request.Path.Value ?? "");
        if (!path.StartsWith(prefix + "/", StringComparison.Ordinal))
        {
            ctx.Response.StatusCode = 404;
            return;
        }
        var rel = path[(prefix.Length + 1)..];
        RequestLog.Enqueue(rel);
        if (rel == ListFile && MissingList)
        {
            ctx.Response.StatusCode = 404;
            return;
        }
        var full = Path.GetFullPath(Path.Combine(root, rel));
        if (rel.Contains("..") || rel.Contains('\\') || !full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(full))
        {
            ctx.Response.StatusCode = 404;
            return;
        }
        var bytes = await File.ReadAllBytesAsync(full);
        var abort = CancellationTokenSource.CreateLinkedTokenSource(ctx.RequestAborted, stopping.Token).Token;
        ctx.Response.ContentType = "application/octet-stream";
        if (Stalled.ContainsKey(rel))
        {
            ctx.Response.ContentLength = bytes.Length;
            int first = Math.Min(bytes.Length / 4, bytes.Length);
            await ctx.Response.Body.WriteAsync(bytes.AsMemory(0, first), abort);
            await ctx.Response.Body.FlushAsync(abort);
            try { await Task.Delay(Timeout.Infinite, abort); }
            catch (OperationCanceledException) { }
            ctx.Abort();
            return;
        }
        if (Corrupt.ContainsKey(rel))
        {
            bytes = (byte[])bytes.Clone();
            for (int i = 0; i < bytes.Length; i += 7) bytes[i] ^= 0x5A;
            if (bytes.Length == 0) bytes = new byte[] { 1 };
        }
        if (Truncated.ContainsKey(rel))
        {
            ctx.Response.ContentLength = bytes.Length;
            await ctx.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2), abort);
            await ctx.Response.Body.FlushAsync(abort);
            ctx.Abort();
            return;
        }
        ctx.Response.ContentLength = bytes.Length;
        await ctx.Response.Body.WriteAsync(bytes, abort);
        log?.Invoke("patch " + rel + " " + bytes.Length + " bytes");
    }

    public void Dispose()
    {
        stopping.Cancel();
        try { app.StopAsync(TimeSpan.FromSeconds(2)).GetAwaiter().GetResult(); }
        catch (OperationCanceledException) { }
        ((IDisposable)app).Dispose();
        listenSocket?.Dispose();
    }
}
