using System.Text.Json;

namespace TestServer.Game;

/// <summary>The form the areas keep their part of a role in: JSON of the state's public fields.</summary>
internal static class StoreJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Write<T>(T state) => JsonSerializer.Serialize(state, Options);

    /// <summary>The stored state, or null when the text is not a state of this form.</summary>
    public static T? Read<T>(string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }
}
