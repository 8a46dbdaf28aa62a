using System.Reflection;
using System.Text.Json;
using Engine;

namespace Client.login;

/// <summary>
/// Settings of the login road: the platform-login pass value. The game server's and web service's
/// addresses, the debug bridge's answers and its signing key are the root object's build
/// settings (<see cref="Client.shell.BuildSettings"/>), the one source of the key. The defaults ship in
/// the built-in settings file; a "login.settings.json" next to the executable overrides them key by key.
/// The pass value is a secret and never logged.
/// </summary>
public sealed class LoginSettings
{
    public const string FileName = "login.settings.json";
    public const string BuiltInName = "Resources/login.settings.txt";

    public string PlatformPassValue { get; set; } = "";

    private static LoginSettings? current;

    /// <summary>The settings in force: loaded on first use.</summary>
    public static LoginSettings Current
    {
        get => current ??= LoadDefault();
        set => current = value;
    }

    /// <summary>The built-in defaults, overridden by the file next to the executable when there is one.</summary>
    public static LoginSettings LoadDefault()
    {
        var s = new LoginSettings();
        s.Apply(ReadBuiltIn(), "built-in settings");
        string path = Path.Combine(AppContext.BaseDirectory, FileName);
        if (File.Exists(path))
        {
            try
            {
                s.Apply(File.ReadAllText(path), path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("login settings not read: " + e.Message);
            }
        }
        return s;
    }

    public static string? ReadBuiltIn()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(BuiltInName);
        if (stream == null)
            return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Takes every known key of a JSON object; a value of the wrong kind is logged and left.</summary>
    public void Apply(string? json, string source)
    {
        if (string.IsNullOrEmpty(json))
            return;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning(source + ": not a JSON object");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var prop = typeof(LoginSettings).GetProperty(p.Name);
                if (prop == null || !prop.CanWrite)
                    continue;
                if (prop.PropertyType == typeof(string) && p.Value.ValueKind == JsonValueKind.String)
                    prop.SetValue(this, p.Value.GetString());
                else if (prop.PropertyType == typeof(int) && p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i))
                    prop.SetValue(this, i);
                else
                    Log.Warning(source + ": setting " + p.Name + " ignored (wrong kind)");
            }
        }
        catch (JsonException e)
        {
            Log.Warning(source + ": " + e.Message);
        }
    }
}
