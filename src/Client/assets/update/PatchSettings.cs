using System.Text.Json;

namespace Client.assets.update;

/// <summary>
/// Deployment values of the hot update, from "patch.settings.json" next to the executable; a missing
/// file or key keeps the default.
/// </summary>
public sealed class PatchSettings
{
    public const string FileName = "patch.settings.json";

    /// <summary>Patch base address (folder of the server list); empty means no patch server.</summary>
    public string assetsServerURL { get; init; } = string.Empty;
    /// <summary>Plain HTTP is accepted for a loopback patch server only, and only while this is true.</summary>
    public bool allowLoopbackHttp { get; init; } = true;

    public static PatchSettings Current { get; set; } = new();

    public static PatchSettings Load(string path)
    {
        if (!File.Exists(path)) return new PatchSettings();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return new PatchSettings();
            string url = root.TryGetProperty(nameof(assetsServerURL), out var u) && u.ValueKind == JsonValueKind.String ? u.GetString() ?? "" : "";
            bool http = !root.TryGetProperty(nameof(allowLoopbackHttp), out var h) || h.ValueKind != JsonValueKind.False;
            return new PatchSettings { assetsServerURL = url.Trim().TrimEnd('/'), allowLoopbackHttp = http };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning(FileName + " ignored: " + e.Message);
            return new PatchSettings();
        }
    }

    public static void LoadDefault() => Current = Load(Path.Combine(AppContext.BaseDirectory, FileName));
}
