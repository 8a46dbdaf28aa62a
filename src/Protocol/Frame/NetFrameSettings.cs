using System.Text.Json;

namespace kv.net.NetBase;

/// <summary>
/// Build settings of the game-server frame, shared by the client and the test server.
/// The values come from an optional settings file; a missing file or key keeps the default.
/// </summary>
public sealed class NetFrameSettings
{
    /// <summary>File name looked up next to the executable.</summary>
    public const string FileName = "netframe.settings.json";

    private const int DefaultPswCode = 0x3C5A7E19;

    private static NetFrameSettings current = new();

    /// <summary>Mask XOR-ed into the length field of every frame, both directions.</summary>
    public int PswCode { get; init; } = DefaultPswCode;

    /// <summary>The settings in force for this process.</summary>
    public static NetFrameSettings Current
    {
        get => Volatile.Read(ref current);
        set => Volatile.Write(ref current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>
    /// Reads the settings file at <paramref name="path"/>. A missing file gives the defaults;
    /// an unreadable one gives the defaults and the reason in <paramref name="problem"/>.
    /// </summary>
    public static NetFrameSettings Load(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path))
            return new NetFrameSettings();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(nameof(PswCode), out var el))
            {
                if (el.ValueKind == JsonValueKind.Number && el.TryGetInt64(out long v)
                    && v >= int.MinValue && v <= uint.MaxValue)
                    return new NetFrameSettings { PswCode = unchecked((int)v) };
                problem = "PswCode is not a 32-bit number";
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        return new NetFrameSettings();
    }

    /// <summary>Loads the settings file next to the executable into <see cref="Current"/>.</summary>
    public static string? LoadDefault()
    {
        Current = Load(Path.Combine(AppContext.BaseDirectory, FileName), out string? problem);
        return problem;
    }
}
