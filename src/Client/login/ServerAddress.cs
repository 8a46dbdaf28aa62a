using System.Globalization;
using System.Net;

namespace Client.login;

/// <summary>Checks of a game server address from the web service, before anything is stored.</summary>
public static class ServerAddress
{
    /// <summary>A host name or IP literal without scheme, path, spaces or control characters.</summary>
    public static bool IsValidHost(string? host)
    {
        if (string.IsNullOrEmpty(host) || host.Length > 253)
            return false;
        if (IPAddress.TryParse(host, out _))
            return !host.Contains(':') || host.Count(c => c == ':') >= 2; // an IPv6 literal, not host:port
        return Uri.CheckHostName(host) == UriHostNameType.Dns;
    }

    /// <summary>A decimal port 1 to 65535; null for anything else.</summary>
    public static int? ParsePort(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > 5)
            return null;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int p) || p < 1 || p > 65535)
            return null;
        return p;
    }
}
