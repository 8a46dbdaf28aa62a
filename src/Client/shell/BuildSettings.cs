using System.Text.Json;
using System.Text.Json.Serialization;
using Client.login;

namespace Client.shell;

/// <summary>
/// Deployment values of a build: the default game-server endpoint, the debug bridge configuration
/// and the platform logins' pass value. They come from the built-in "buildsettings" resource, or from a file given at start.
/// </summary>
public sealed class BuildSettings
{
    public const string ResourceName = "buildsettings";

    public string serverHost { get; set; } = "";
    public int serverPort { get; set; }
    public string webServiceUrl { get; set; } = "";
    public string gameId { get; set; } = "";
    /// <summary>Signing key of the web-service queries: a secret, never logged.</summary>
    public string signingKey { get; set; } = "";
    /// <summary>Where the piece of the signing key that signs a query starts.</summary>
    public int signingKeyPieceStart { get; set; }
    public string channelId { get; set; } = "";
    public string versionCode { get; set; } = "";
    public string versionName { get; set; } = "";
    /// <summary>Pass value of the platform logins: a secret, never logged.</summary>
    public string platformPassValue { get; set; } = "";

    private static BuildSettings? builtIn;

    /// <summary>The built-in settings, read once; what runs without a root object reads these.</summary>
    public static BuildSettings BuiltIn => builtIn ??= Load(null);

    public DebugConfig ToDebugConfig() => new()
    {
        URL = webServiceUrl,
        GameID = gameId,
        Key = signingKey,
        ChannelID = channelId,
        VersionCode = versionCode,
        VersionName = versionName,
        KeyPieceStart = signingKeyPieceStart,
    };

    /// <summary>Reads settings JSON; null (with a log line) when it cannot be read.</summary>
    public static BuildSettings? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            return JsonSerializer.Deserialize(json, BuildSettingsJson.Default.BuildSettings);
        }
        catch (JsonException e)
        {
            Log.Error("build settings unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>The file when given and readable, else the built-in settings.</summary>
    public static BuildSettings Load(string? file)
    {
        if (file != null)
        {
            try
            {
                var s = Parse(File.ReadAllText(file));
                if (s != null)
                    return s;
            }
            catch (IOException e)
            {
                Log.Error("build settings file not read: " + e.Message);
            }
            catch (UnauthorizedAccessException e)
            {
                Log.Error("build settings file not read: " + e.Message);
            }
        }
        var builtIn = Parse(BadWordChecker.ReadBuiltInResource(ResourceName));
        if (builtIn == null)
            Log.Error("built-in build settings missing");
        return builtIn ?? new BuildSettings();
    }
}

[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(BuildSettings))]
internal sealed partial class BuildSettingsJson : JsonSerializerContext
{
}
