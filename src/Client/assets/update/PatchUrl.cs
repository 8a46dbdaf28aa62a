using System.Net;

namespace Client.assets.update;

/// <summary>
/// Checks on the patch base address and the text that may be logged of an address.
/// HTTPS anywhere; plain HTTP only to a loopback host and only while the settings allow it.
/// </summary>
public static class PatchUrl
{
    /// <summary>Why the base address cannot be used, or null when it can.</summary>
    public static string? Refusal(string baseUrl, bool allowLoopbackHttp)
    {
        if (!Uri.TryCreate(baseUrl, UriKind.Absolute, out var uri)) return "not an absolute address";
        if (!string.IsNullOrEmpty(uri.UserInfo)) return "address carries user info";
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (uri.Scheme == Uri.UriSchemeHttp)
        {
            if (!IsLoopback(uri)) return "plain HTTP to a host that is not loopback";
            return allowLoopbackHttp ? null : "plain HTTP is not allowed by the settings";
        }
        return "unsupported scheme " + uri.Scheme;
    }

    public static bool IsLoopback(Uri uri)
    {
        if (uri.IsLoopback) return true;
        return IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip);
    }

    /// <summary>The address without user info, query or fragment, for log lines.</summary>
    public static string ForLog(string url)
    {
        if (string.IsNullOrEmpty(url)) return string.Empty;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            int cut = url.IndexOfAny(new[] { '?', '#' });
            var s = cut >= 0 ? url[..cut] : url;
            int at = s.IndexOf('@');
            return at >= 0 ? s[(at + 1)..] : s;
        }
        if (uri.IsFile) return uri.GetLeftPart(UriPartial.Path);
        return uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);
    }
}
