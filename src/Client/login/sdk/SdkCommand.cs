/*
 * Turns command data of several types into JSON. ToJson and DataText both go through DataNode,
 * which picks the form by runtime type and calls itself through ToObject for the values of a map.
 * A JsonNode passed in is cloned, because a node can have only one parent.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Client.login;

/// <summary>The JSON texts of the numbered commands.</summary>
public static class SdkCommand
{
    public const int RoleReport = 1;
    public const int LevelReport = 2;
    public const int Payment = 3;
    public const int AuthResult = 4;
    public const int Rating = 5;

    /// <summary>{"cmd": n, "data": ...}.</summary>
    public static string ToJson(int cmd, object? data)
    {
        // ToJson(2, "a") gives {"cmd":2,"data":"a"}; null data is written as "data":null.
        var o = new JsonObject { ["cmd"] = cmd, ["data"] = DataNode(data) };
        return o.ToJsonString();
    }

    /// <summary>The data as JSON: maps of texts and numbers become objects, texts stay texts.</summary>
    public static JsonNode? DataNode(object? data) => data switch
    {
        null => null,
        JsonNode n => n.DeepClone(),
        string s => JsonValue.Create(s),
        int i => JsonValue.Create(i),
        long l => JsonValue.Create(l),
        IEnumerable<KeyValuePair<string, string>> map => ToObject(map.Select(kv => new KeyValuePair<string, object?>(kv.Key, kv.Value))),
        IEnumerable<KeyValuePair<string, object>> map => ToObject(map.Select(kv => new KeyValuePair<string, object?>(kv.Key, kv.Value))),
        IEnumerable<KeyValuePair<string, int>> map => ToObject(map.Select(kv => new KeyValuePair<string, object?>(kv.Key, kv.Value))),
        _ => JsonValue.Create(data.ToString()),
    };

    /// <summary>
    /// DataNode returns a C# null for null data, hence the literal "null". A text comes out with
    /// its JSON quotes.
    /// </summary>
    public static string DataText(object? data) => DataNode(data)?.ToJsonString(new JsonSerializerOptions()) ?? "null";

    private static JsonObject ToObject(IEnumerable<KeyValuePair<string, object?>> items)
    {
        var o = new JsonObject();
        // Values may be maps themselves and then become nested objects; a repeated key keeps its
        // last value.
        foreach (var kv in items)
            o[kv.Key] = DataNode(kv.Value);
        return o;
    }
}
