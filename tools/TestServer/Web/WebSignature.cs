/*
 * Parses a query and computes the signature WebService compares with the request's "Sign", which
 * the caller must leave out of the pairs.
 */
using System.Security.Cryptography;
using System.Text;

namespace TestServer.Web;

/// <summary>The debug signature, computed on the service side over the decoded query.</summary>
public static class WebSignature
{
    public static string Compute(IEnumerable<KeyValuePair<string, string>> pairs, string key, int pieceStart)
    {
        // Ordinal sorting makes the result independent of the order sent: "V=1&Act=x" becomes
        // "Act=x&V=1".
        string canonical = string.Join("&", pairs.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value));
        pieceStart = Math.Clamp(pieceStart, 0, key.Length);
        // At most 10 characters of the key are used: a 12-character key from 5 gives 7.
        string piece = key.Substring(pieceStart, Math.Min(10, key.Length - pieceStart));
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(canonical + ":" + piece)));
    }

    /// <summary>Splits a raw query into decoded pairs, in order; null for a malformed one.</summary>
    public static List<KeyValuePair<string, string>>? ParseQuery(string raw)
    {
        if (raw.StartsWith('?'))
            raw = raw[1..];
        var list = new List<KeyValuePair<string, string>>();
        if (raw.Length == 0)
            return list;
        foreach (var part in raw.Split('&'))
        {
            int eq = part.IndexOf('=');
            // A part without "=" or without a name, including the empty one in "a=1&&b=2", spoils
            // the whole query.
            if (eq <= 0)
                return null;
            try
            {
                list.Add(new(Uri.UnescapeDataString(part[..eq]), Uri.UnescapeDataString(part[(eq + 1)..])));
            }
            catch (UriFormatException)
            {
                return null;
            }
        }
        return list;
    }
}
