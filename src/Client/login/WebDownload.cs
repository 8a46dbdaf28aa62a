namespace Client.login;

/// <summary>
/// One HTTP GET of a text reply, started at once and polled by a routine (<see cref="isDone"/>).
/// The body is capped; a failure leaves <see cref="text"/> null and names itself in <see cref="error"/>.
/// </summary>
public sealed class WebDownload
{
    /// <summary>Largest reply body read, in bytes.</summary>
    public const int MaxBodyBytes = 1 << 20;

    private static readonly HttpClient client = new(new SocketsHttpHandler { UseProxy = false })
    {
        Timeout = TimeSpan.FromSeconds(60),
    };

    private volatile bool done;

    public string url { get; }
    public string? text { get; private set; }
    public string? error { get; private set; }
    public bool isDone => done;

    /// <summary>Tests and hosts may replace how a GET is made.</summary>
    public static Func<string, CancellationToken, Task<string?>>? Transport { get; set; }

    private readonly CancellationTokenSource cts = new();

    public WebDownload(string url)
    {
        this.url = url;
        _ = Run();
    }

    private async Task Run()
    {
        try
        {
            if (Transport != null)
                text = await Transport(url, cts.Token).ConfigureAwait(false);
            else
                text = await Get(url, cts.Token).ConfigureAwait(false);
            if (text == null)
                error = "no reply";
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or InvalidOperationException or UriFormatException or IOException)
        {
            error = e.Message;
            text = null;
        }
        finally
        {
            done = true;
        }
    }

    private static async Task<string?> Get(string url, CancellationToken token)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new InvalidOperationException("not an http address");
        using var resp = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        if (resp.Content.Headers.ContentLength > MaxBodyBytes)
            throw new IOException("reply too large");
        await using var stream = await resp.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int n;
        while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > MaxBodyBytes)
                throw new IOException("reply too large");
            buffer.Write(chunk, 0, n);
        }
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    public void Dispose() => cts.Cancel();

    /// <summary>Routine step: waits until the download is done.</summary>
    public WaitUntil Wait() => new(() => done);
}
