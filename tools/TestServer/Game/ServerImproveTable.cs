using System.Text.Json;

namespace TestServer.Game;

/// <summary>What each strengthen level costs, read once from the content's level rows: the material, its count and the gold.</summary>
public sealed class ServerImproveTable
{
    public sealed record Level(int Lv, uint Item, uint Count, uint Gold);

    private readonly Dictionary<int, Level> rows = new();

    public ServerImproveTable(string? contentFolder)
    {
        string? path = contentFolder == null ? null : Path.Combine(contentFolder, "tables", "ImproveLevelConfig.json");
        if (path == null || !File.Exists(path)) return;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        foreach (var r in doc.RootElement.GetProperty("infoList").EnumerateArray())
        {
            long L(string name) => r.TryGetProperty(name, out var v) && v.TryGetDouble(out double n) ? (long)Math.Clamp(n, 0, uint.MaxValue) : 0;
            int id = (int)Math.Min(L("id"), 1000);
            rows[id] = new Level(id, (uint)L("needItemId"), (uint)L("needItemNum"), (uint)L("multy"));
        }
    }

    private static readonly Lazy<ServerImproveTable> shared = new(() => new ServerImproveTable(Engine.Bundles.ContentPacker.FindContentFolder()));

    /// <summary>The table of the content the server plays.</summary>
    public static ServerImproveTable Shared => shared.Value;

    /// <summary>The row of a level, null past the last.</summary>
    public Level? Get(int lv) => rows.GetValueOrDefault(lv);
}
