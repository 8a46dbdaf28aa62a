using System.Net;
using System.Net.Http;

namespace Client.assets.update;

/// <summary>
/// One request of the update stage: a file URL (shipped packages, local lists) or an HTTP(S) URL
/// (patch server). It runs in the background and is polled once per frame. The body is bounded:
/// past <see cref="maxBytes"/> the request fails. With a destination file the body is streamed
/// there instead of being kept in memory.
/// </summary>
public sealed class PatchRequest : IDisposable
{
    /// <summary>One client for every patch request; certificate checks stay on, no redirects.</summary>
    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        ConnectTimeout = TimeSpan.FromSeconds(30),
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource cancel = new();
    private long received;
    private volatile bool done;
    private byte[]? body;

    public string url { get; }
    public long maxBytes { get; }
    /// <summary>File the body is written to, or null to keep it in memory.</summary>
    public string? destination { get; }

    public bool isDone => done;
    /// <summary>The error text once done; null when the request succeeded.</summary>
    public string? error { get; private set; }
    /// <summary>The source does not exist (missing file, HTTP 404).</summary>
    public bool notFound { get; private set; }
    /// <summary>The body was cut off at <see cref="maxBytes"/>.</summary>
    public bool tooLarge { get; private set; }
    /// <summary>Bytes received so far.</summary>
    public long bytesReceived => Interlocked.Read(ref received);
    /// <summary>The body, when kept in memory and the request succeeded.</summary>
    public byte[]? bytes => done && error == null ? body : null;

    private PatchRequest(string url, long maxBytes, string? destination)
    {
        this.url = url;
        this.maxBytes = maxBytes;
        this.destination = destination;
    }

    /// <summary>
    /// One throwaway request (its answer unread) to a server the program itself runs, so that the
    /// first real request does not pay for setting up the HTTP client and the connection: called on
    /// a worker thread at start. Never throws; false when no answer came.
    /// </summary>
    public static async Task<bool> WarmUp(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp || !uri.IsLoopback)
            return false;
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            using var resp = await Http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            return false;
        }
    }

    /// <summary>Starts a request; it never throws, a bad URL ends as a failed request.</summary>
    public static PatchRequest Start(string url, long maxBytes, string? destination = null)
    {
        var r = new PatchRequest(url, maxBytes, destination);
        // a local file that is not there fails at once: the caller sees it done without waiting for a
        // worker (the update's probe past its last package is one)
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile && !File.Exists(uri.LocalPath))
            r.EndNotFound();
        else if (uri != null && uri.IsFile && destination == null && SmallFile(uri.LocalPath))
            r.ReadSmallFileNow(uri.LocalPath);
        else
            _ = Task.Run(r.Run);
        return r;
    }

    private const string NotFoundText = "file not found";

    /// <summary>A local file read into memory up to this size is read by the caller at once (a list).</summary>
    public const long ReadNowBytes = 256 * 1024;

    private static bool SmallFile(string path)
    {
        try { return new FileInfo(path).Length <= ReadNowBytes; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return false; }
    }

    /// <summary>
    /// Reads a small local file on the caller's thread: the request is done as it starts, so the
    /// caller (the update's list reads) goes on within its frame instead of waiting for a worker.
    /// </summary>
    private void ReadSmallFileNow(string path)
    {
        try
        {
            using var src = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            if (src.Length > maxBytes) TooLarge();
            var bytes = new byte[src.Length];
            src.ReadExactly(bytes);
            Interlocked.Add(ref received, bytes.Length);
            body = bytes;
        }
        catch (RequestFailed e) { error = e.Message; }
        catch (FileNotFoundException) { notFound = true; error = NotFoundText; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = e.Message; }
        Finish();
    }

    private async Task Run()
    {
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) throw new RequestFailed("bad url");
            if (uri.IsFile) await ReadFile(uri.LocalPath).ConfigureAwait(false);
            else if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) await ReadHttp(uri).ConfigureAwait(false);
            else throw new RequestFailed("unsupported scheme " + uri.Scheme);
        }
        catch (RequestFailed e)
        {
            error = e.Message;
        }
        catch (OperationCanceledException)
        {
            error = "cancelled";
        }
        catch (Exception e) when (e is IOException or HttpRequestException or UnauthorizedAccessException or InvalidOperationException)
        {
            error = e.Message;
        }
        Finish();
    }

    /// <summary>Ends the request as a missing source, before any worker ran it.</summary>
    private void EndNotFound()
    {
        notFound = true;
        error = NotFoundText;
        Finish();
    }

    private void Finish()
    {
        if (error != null)
        {
            body = null;
            DeleteDestination();
        }
        done = true;
    }

    private async Task ReadFile(string path)
    {
        if (!File.Exists(path))
        {
            notFound = true;
            throw new RequestFailed(NotFoundText);
        }
        // a local file is copied in this worker's own calls: each step of an asynchronous copy would
        // wait for a pool thread of its own, and a busy machine makes each of those waits long
        await using var src = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        if (src.Length > maxBytes) TooLarge();
        await Copy(src, inline: true).ConfigureAwait(false);
    }

    private async Task ReadHttp(Uri uri)
    {
        using var resp = await Http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
        if (resp.StatusCode == HttpStatusCode.NotFound) notFound = true;
        if (!resp.IsSuccessStatusCode) throw new RequestFailed("HTTP " + (int)resp.StatusCode);
        if (resp.Content.Headers.ContentLength is long len && len > maxBytes)
            TooLarge();
        await using var src = await resp.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
        await Copy(src, inline: false).ConfigureAwait(false);
    }

    /// <summary>The body into the destination or memory; <paramref name="inline"/>: by plain calls on this thread (a local file).</summary>
    private async Task Copy(Stream src, bool inline)
    {
        Stream dst = destination != null
            ? new FileStream(destination, FileMode.Create, FileAccess.Write, FileShare.None, inline ? 1 : 81920, useAsync: !inline)
            : new MemoryStream();
        try
        {
            var buf = new byte[81920];
            while (true)
            {
                cancel.Token.ThrowIfCancellationRequested();
                int n = inline ? src.Read(buf) : await src.ReadAsync(buf, cancel.Token).ConfigureAwait(false);
                if (n == 0) break;
                if (Interlocked.Read(ref received) + n > maxBytes) TooLarge();
                if (inline) dst.Write(buf, 0, n);
                else await dst.WriteAsync(buf.AsMemory(0, n), cancel.Token).ConfigureAwait(false);
                Interlocked.Add(ref received, n);
            }
            if (inline) dst.Flush();
            else await dst.FlushAsync(cancel.Token).ConfigureAwait(false);
            if (dst is MemoryStream ms) body = ms.ToArray();
        }
        finally
        {
            await dst.DisposeAsync().ConfigureAwait(false);
        }
    }

    private void TooLarge()
    {
        tooLarge = true;
        throw new RequestFailed("body larger than " + maxBytes + " bytes");
    }

    private void DeleteDestination()
    {
        if (destination == null) return;
        try { if (File.Exists(destination)) File.Delete(destination); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("could not remove " + destination + ": " + e.Message); }
    }

    /// <summary>Cancels a running request (its partial file is removed) and frees it.</summary>
    public void Dispose()
    {
        if (!done) cancel.Cancel();
    }

    private sealed class RequestFailed(string message) : Exception(message);
}
