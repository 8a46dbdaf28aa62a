using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Client.login;

/// <summary>Tolerant reads of the web service's JSON: a bad value is logged and treated as absent.</summary>
public static class LoginJson
{
    public static JsonNode? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            Log.Warning("web reply is not JSON (" + text.Length + " chars)");
            return null;
        }
    }

    public static JsonObject? Obj(JsonNode? node, string name) => (node as JsonObject)?[name] as JsonObject;

    /// <summary>An integer member, also when sent as decimal text; null when absent or bad.</summary>
    public static int? Int(JsonNode? node, string name)
    {
        if ((node as JsonObject)?[name] is not JsonValue v)
            return null;
        var el = v.GetValueKind();
        if (el == JsonValueKind.Number && v.TryGetValue(out int i))
            return i;
        if (el == JsonValueKind.Number && v.TryGetValue(out long l) && l >= int.MinValue && l <= int.MaxValue)
            return (int)l;
        if (el == JsonValueKind.String && int.TryParse(v.GetValue<string>(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
            return s;
        Log.Warning("web reply: member " + name + " is not an integer");
        return null;
    }

    public static string? Str(JsonNode? node, string name)
    {
        if ((node as JsonObject)?[name] is not JsonValue v)
            return null;
        return v.GetValueKind() switch
        {
            JsonValueKind.String => v.GetValue<string>(),
            JsonValueKind.Number => v.ToJsonString(),
            _ => null,
        };
    }

    /// <summary>"Time": local date and time in milliseconds since the start of year 1.</summary>
    public static long NowMillis() => shell.TimeMng.Clock.GetLocalNow().Ticks / 10000;
}
