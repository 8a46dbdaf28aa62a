using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TestServer.Patch;

/// <summary>
/// Serves a patch folder over HTTP/1.1 on 127.0.0.1, with switches that let tests break it: a missing
/// list, files that stall, come with corrupt bytes or are cut short, and a log of every request.
/// Files are all it serves, so it answers from a plain socket loop (GET requests, connections kept
/// open between them): it runs the moment it is started, where a web host would first spend a
/// tenth of a second and more of the start's processor time setting itself up.
/// </summary>
public sealed class PatchServer : IDisposable
{
    public const string ListFile = "versionAssetMD5.txt";

    /// <summary>Longest request line and headers read; a request whose head runs past it is answered 400 and its connection closed.</summary>
    public const int MaxHeadBytes = 16 * 1024;

    private readonly Socket listener;
    private readonly CancellationTokenSource stopping = new();
    private readonly ConcurrentDictionary<Socket, byte> connections = new();
    private readonly string root;
    private readonly string prefix;
    private readonly Action<string>? log;
    private Task accepting = Task.CompletedTask;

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

    private PatchServer(Socket listener, string root, string prefix, Action<string>? log)
    {
        this.listener = listener;
        this.root = Path.GetFullPath(root);
        this.prefix = prefix;
        this.log = log;
        Port = ((IPEndPoint)listener.LocalEndPoint!).Port;
    }

    public static PatchServer Start(PatchServerOptions o)
    {
        if (string.IsNullOrEmpty(o.Root))
        {
            o.ListenSocket?.Dispose();
            throw new ArgumentException("a patch folder is needed", nameof(o));
        }
        var socket = o.ListenSocket ?? Listen(o.Port);
        var self = new PatchServer(socket, o.Root, "/" + o.Prefix.Trim('/'), o.Log);
        // what connected to a socket bound beforehand waits in its queue and is taken first
        self.accepting = Task.Run(self.AcceptAll);
        o.Log?.Invoke("patch server on " + self.BaseUrl + " serving " + self.root);
        return self;
    }

    private static Socket Listen(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen(128);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Counts the requests for one relative path.</summary>
    public int CountOf(string relative) => RequestLog.Count(p => p == relative);

    private async Task AcceptAll()
    {
        while (!stopping.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await listener.AcceptAsync(stopping.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            catch (SocketException)
            {
                if (stopping.IsCancellationRequested) return;
                continue;
            }
            // each answer is a head and a body written one after the other: held back until the head
            // is acknowledged, the body would wait for the client's delayed acknowledgement (tens of ms)
            try { client.NoDelay = true; }
            catch (SocketException)
            {
                // the client left as it connected
                client.Dispose();
                continue;
            }
            connections[client] = 0;
            if (stopping.IsCancellationRequested)
            {
                Close(client);
                return;
            }
            _ = Task.Run(() => ServeConnection(client));
        }
    }

    /// <summary>Answers the requests of one connection in turn until either side closes it.</summary>
    private async Task ServeConnection(Socket client)
    {
        try
        {
            await using var stream = new NetworkStream(client, ownsSocket: false);
            var buffer = new byte[MaxHeadBytes];
            int filled = 0;
            while (!stopping.IsCancellationRequested)
            {
                int end;
                while ((end = buffer.AsSpan(0, filled).IndexOf("\r\n\r\n"u8)) < 0)
                {
                    if (filled == buffer.Length)
                    {
                        await WriteHead(stream, 400, "Bad Request", 0, keepAlive: false).ConfigureAwait(false);
                        return;
                    }
                    int n = await stream.ReadAsync(buffer.AsMemory(filled), stopping.Token).ConfigureAwait(false);
                    if (n == 0) return;
                    filled += n;
                }
                var head = Encoding.ASCII.GetString(buffer, 0, end);
                // what follows the head is the next request (a GET has no body)
                filled -= end + 4;
                Buffer.BlockCopy(buffer, end + 4, buffer, 0, filled);
                if (!await Answer(stream, head).ConfigureAwait(false))
                    return;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // the client left, or the server stops: the connection closes
        }
        finally
        {
            Close(client);
        }
    }

    /// <summary>Answers one request; false when the connection is to close after it.</summary>
    private async Task<bool> Answer(NetworkStream stream, string head)
    {
        var lines = head.Split("\r\n");
        var parts = lines[0].Split(' ');
        if (parts.Length != 3 || !parts[2].StartsWith("HTTP/1.", StringComparison.Ordinal))
        {
            await WriteHead(stream, 400, "Bad Request", 0, keepAlive: false).ConfigureAwait(false);
            return false;
        }
        bool keepAlive = parts[2] == "HTTP/1.1";
        bool hasBody = false;
        foreach (var line in lines.AsSpan(1))
        {
            int colon = line.IndexOf(':');
            if (colon <= 0) continue;
            var name = line.AsSpan(0, colon).Trim();
            var value = line.AsSpan(colon + 1).Trim();
            if (name.Equals("Connection", StringComparison.OrdinalIgnoreCase))
                keepAlive = keepAlive ? !value.Equals("close", StringComparison.OrdinalIgnoreCase) : value.Equals("keep-alive", StringComparison.OrdinalIgnoreCase);
            else if (name.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase)
                || (name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase) && value is not "0"))
                hasBody = true;
        }
        // a body is never asked for here; one sent could not be told from the next request
        if (hasBody)
        {
            await WriteHead(stream, 400, "Bad Request", 0, keepAlive: false).ConfigureAwait(false);
            return false;
        }
        if (parts[0] != "GET")
        {
            await WriteHead(stream, 405, "Method Not Allowed", 0, keepAlive).ConfigureAwait(false);
            return keepAlive;
        }
        var target = parts[1];
        int query = target.IndexOf('?');
        if (query >= 0) target = target[..query];
        var path = Uri.UnescapeDataString(target);
        if (!path.StartsWith(prefix + "/", StringComparison.Ordinal))
            return await NotFound(stream, keepAlive).ConfigureAwait(false);
        var rel = path[(prefix.Length + 1)..];
        RequestLog.Enqueue(rel);
        if (rel == ListFile && MissingList)
            return await NotFound(stream, keepAlive).ConfigureAwait(false);
        var full = Path.GetFullPath(Path.Combine(root, rel));
        if (rel.Contains("..") || rel.Contains('\\') || !full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(full))
            return await NotFound(stream, keepAlive).ConfigureAwait(false);
        byte[] bytes;
        try
        {
            bytes = await File.ReadAllBytesAsync(full, stopping.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return await NotFound(stream, keepAlive).ConfigureAwait(false);
        }
        if (Stalled.ContainsKey(rel))
        {
            await WriteHead(stream, 200, "OK", bytes.Length, keepAlive).ConfigureAwait(false);
            await stream.WriteAsync(bytes.AsMemory(0, bytes.Length / 4), stopping.Token).ConfigureAwait(false);
            await stream.FlushAsync(stopping.Token).ConfigureAwait(false);
            // nothing more until the client gives up (or the server stops); then the connection drops
            await stream.ReadAsync(new byte[1], stopping.Token).ConfigureAwait(false);
            return false;
        }
        if (Corrupt.ContainsKey(rel))
        {
            bytes = (byte[])bytes.Clone();
            for (int i = 0; i < bytes.Length; i += 7) bytes[i] ^= 0x5A;
            if (bytes.Length == 0) bytes = new byte[] { 1 };
        }
        if (Truncated.ContainsKey(rel))
        {
            await WriteHead(stream, 200, "OK", bytes.Length, keepAlive).ConfigureAwait(false);
            await stream.WriteAsync(bytes.AsMemory(0, bytes.Length / 2), stopping.Token).ConfigureAwait(false);
            await stream.FlushAsync(stopping.Token).ConfigureAwait(false);
            return false;
        }
        await WriteHead(stream, 200, "OK", bytes.Length, keepAlive).ConfigureAwait(false);
        await stream.WriteAsync(bytes, stopping.Token).ConfigureAwait(false);
        log?.Invoke("patch " + rel + " " + bytes.Length + " bytes");
        return keepAlive;
    }

    private async Task<bool> NotFound(NetworkStream stream, bool keepAlive)
    {
        await WriteHead(stream, 404, "Not Found", 0, keepAlive).ConfigureAwait(false);
        return keepAlive;
    }

    private Task WriteHead(NetworkStream stream, int status, string reason, long length, bool keepAlive)
    {
        var head = string.Create(CultureInfo.InvariantCulture,
            $"HTTP/1.1 {status} {reason}\r\nContent-Type: application/octet-stream\r\nContent-Length: {length}\r\n{(keepAlive ? "" : "Connection: close\r\n")}\r\n");
        return stream.WriteAsync(Encoding.ASCII.GetBytes(head), stopping.Token).AsTask();
    }

    private void Close(Socket client)
    {
        connections.TryRemove(client, out _);
        try { client.Shutdown(SocketShutdown.Both); }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        client.Dispose();
    }

    public void Dispose()
    {
        if (stopping.IsCancellationRequested) return;
        stopping.Cancel();
        listener.Dispose();
        foreach (var client in connections.Keys)
            Close(client);
        try { accepting.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
    }
}
