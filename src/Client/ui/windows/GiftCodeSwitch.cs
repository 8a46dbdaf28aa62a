/*
 * Asks a web service a yes/no question and turns its reply into true, false or null for "not
 * known". Request builds the address from the shell hooks and hands it to the HttpGet hook, or to
 * DefaultHttpGet when that hook is unset. The caller awaits the text and passes it to ParseReply.
 * Failures in DefaultHttpGet and unreadable replies come back as null instead of exceptions, so a
 * caller has one case to handle for all of them.
 */
using System.Text;
using System.Text.Json;

namespace Client.ui.windows;

/// <summary>Asks the publisher's web service whether gift codes are switched off for this version and channel.</summary>
public static class GiftCodeSwitch
{
    public const int MaxReplyBytes = 64 * 1024;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>base + "/MessRPC?Action=isCloseCDK&amp;Version=..&amp;ChanNo=..", values percent-encoded; channel "0" when empty.</summary>
    public static string BuildUrl(string? baseUrl, string? version, string? channel)
    {
        // A null version becomes an empty value. Version "1.2 b" with a null channel ends in
        // "Version=1.2%20b&ChanNo=0".
        if (string.IsNullOrEmpty(channel)) channel = "0";
        return (baseUrl ?? string.Empty) + "/MessRPC?Action=isCloseCDK&Version=" + Uri.EscapeDataString(version ?? string.Empty)
            + "&ChanNo=" + Uri.EscapeDataString(channel);
    }

    /// <summary>The reply's "is" member read as a flag (any letter case); null when the reply cannot be read.</summary>
    public static bool? ParseReply(string? reply)
    {
        // A cheap test that spares the parse; it is case-sensitive, as the member lookup below is.
        if (string.IsNullOrEmpty(reply) || !reply.Contains("is", StringComparison.Ordinal)) return null;
        try
        {
            using var doc = JsonDocument.Parse(reply, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            if (!doc.RootElement.TryGetProperty("is", out var v)) return null;
            // The string " TRUE " gives true, while the number 1 or a JSON null gives null.
            return v.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.String when bool.TryParse(v.GetString()?.Trim(), out var b) => b,
                _ => null,
            };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Must stay below Timeout: static fields are initialised in text order, and HttpClient rejects
    /// a zero time-out.
    /// </summary>
    private static readonly HttpClient Client = new() { Timeout = Timeout };

    /// <summary>Default GET: bounded reply size, a time-out, null on any failure.</summary>
    public static async Task<string?> DefaultHttpGet(string url, CancellationToken ct)
    {
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                return null;
            // Returns once the headers are in, so the body is not buffered before the size cap
            // applies; from then on ct is what limits the reading time.
            using var resp = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, ct).ConfigureAwait(false);
            if (!resp.IsSuccessStatusCode) return null;
            await using var s = await resp.Content.ReadAsStreamAsync(ct).ConfigureAwait(false);
            // One byte more than allowed, so a reply of exactly 65536 bytes passes and a longer
            // one is noticed without reading it all.
            var buf = new byte[MaxReplyBytes + 1];
            int total = 0, n;
            while (total < buf.Length && (n = await s.ReadAsync(buf.AsMemory(total), ct).ConfigureAwait(false)) > 0) total += n;
            if (total > MaxReplyBytes) return null;
            return Encoding.UTF8.GetString(buf, 0, total);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException)
        {
            return null;
        }
    }

    /// <summary>Starts the request for this client's version and channel.</summary>
    public static Task<string?> Request(CancellationToken ct)
    {
        var url = BuildUrl(ShellHooks.GetURL?.Invoke(), ShellHooks.GetVersionName?.Invoke(), ShellHooks.GetChannelID?.Invoke());
        var get = ShellHooks.HttpGet ?? DefaultHttpGet;
        return get(url, ct);
    }
}
