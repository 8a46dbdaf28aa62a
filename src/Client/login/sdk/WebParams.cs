using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Client.login;

/// <summary>
/// Parameters of a web-service request: names (ASCII words) to texts or integers, in the order
/// they were added.
/// </summary>
public sealed class WebParams
{
    private readonly List<KeyValuePair<string, object>> items = new();

    public int Count => items.Count;

    public IReadOnlyList<KeyValuePair<string, object>> Items => items;

    public WebParams Add(string name, string value) => Put(name, value ?? "");

    public WebParams Add(string name, long value) => Put(name, value);

    public bool ContainsKey(string name) => items.Exists(kv => kv.Key == name);

    private WebParams Put(string name, object value)
    {
        int i = items.FindIndex(kv => kv.Key == name);
        if (i >= 0)
            items[i] = new(name, value);
        else
            items.Add(new(name, value));
        return this;
    }

    /// <summary>One JSON object, members in the order added, texts quoted and integers bare.</summary>
    public string ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            foreach (var kv in items)
            {
                if (kv.Value is long l)
                    w.WriteNumber(kv.Key, l);
                else
                    w.WriteString(kv.Key, (string)kv.Value);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    public static string ValueText(object value) => value is long l ? l.ToString(CultureInfo.InvariantCulture) : (string)value;

    /// <summary>The pairs ordered by name (ordinal), written name=value and joined with "&amp;", values as they are.</summary>
    public static string Canonical(IEnumerable<KeyValuePair<string, string>> pairs)
        => string.Join("&", pairs.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Key + "=" + kv.Value));

    /// <summary>The canonical text the signature is computed over.</summary>
    public string CanonicalText()
        => Canonical(items.Select(kv => new KeyValuePair<string, string>(kv.Key, ValueText(kv.Value))));

    /// <summary>The query as it goes on the wire: the canonical order, values percent-encoded outside the unreserved characters.</summary>
    public string QueryText()
        => string.Join("&", items.OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => kv.Key + "=" + Uri.EscapeDataString(ValueText(kv.Value))));

    /// <summary>Reads a JSON object of texts and integers back into name/value texts; null when it is no such object.</summary>
    public static List<KeyValuePair<string, string>>? ParseJsonPairs(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var list = new List<KeyValuePair<string, string>>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                string v = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString() ?? "",
                    JsonValueKind.Number => p.Value.GetRawText(),
                    _ => p.Value.GetRawText(),
                };
                list.Add(new(p.Name, v));
            }
            return list;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
