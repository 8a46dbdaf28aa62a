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

    /// <summary>
    /// The built-in settings' version as the log's first line gives it: "name (code)". Read with a
    /// plain scan of the resource while the settings are not loaded yet, since the first full read
    /// sets up the serializer and costs the log's opening tens of milliseconds; the full read
    /// answers whenever the scan cannot tell the same for certain.
    /// </summary>
    public static string BuiltInVersion()
    {
        if (builtIn == null && ScanVersion(BadWordChecker.ReadBuiltInResource(ResourceName)) is { } scanned)
            return scanned;
        var b = BuiltIn;
        return b.versionName + " (" + b.versionCode + ")";
    }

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

    /// <summary>
    /// The fields <see cref="Parse"/> reads, each with the kind of value it takes: the version scan
    /// knows the settings by these, and passes over any other property as the full read does.
    /// </summary>
    internal static readonly (string Name, Type Kind)[] Fields =
    [
        (nameof(serverHost), typeof(string)), (nameof(serverPort), typeof(int)), (nameof(webServiceUrl), typeof(string)),
        (nameof(gameId), typeof(string)), (nameof(signingKey), typeof(string)), (nameof(signingKeyPieceStart), typeof(int)),
        (nameof(channelId), typeof(string)), (nameof(versionCode), typeof(string)), (nameof(versionName), typeof(string)),
        (nameof(platformPassValue), typeof(string)),
    ];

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

    /// <summary>
    /// "name (code)" from settings JSON read as <see cref="Parse"/> reads it; null unless every
    /// field of <see cref="Fields"/> in it has the kind of value the full read takes (so that read
    /// would give the same version), or when the text is not well formed.
    /// </summary>
    public static string? ScanVersion(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        string name = "", code = "";
        try
        {
            var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(json),
                new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                bool isName = reader.ValueTextEquals(nameof(versionName));
                bool isCode = reader.ValueTextEquals(nameof(versionCode));
                Type? kind = null;
                foreach (var (field, fieldKind) in Fields)
                    if (reader.ValueTextEquals(field))
                    {
                        kind = fieldKind;
                        break;
                    }
                if (!reader.Read())
                    return null;
                if (kind == null)
                    reader.Skip();
                else if (!Takes(ref reader, kind))
                    return null;
                else if (isName) name = reader.GetString()!;
                else if (isCode) code = reader.GetString()!;
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
                return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
        return name + " (" + code + ")";
    }

    /// <summary>Whether the value at the reader is one the full read takes for a field of this kind; false for a kind the scan does not check.</summary>
    private static bool Takes(ref Utf8JsonReader reader, Type kind) =>
        kind == typeof(string) ? reader.TokenType == JsonTokenType.String
        : kind == typeof(int) && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out _);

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
