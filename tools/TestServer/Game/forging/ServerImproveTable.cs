namespace TestServer.Game;

/// <summary>What each strengthen level costs, read once from the content's level rows: the material, its count and the gold.</summary>
public sealed class ServerImproveTable
{
    public sealed record Level(int Lv, uint Item, uint Count, uint Gold);

    private readonly Dictionary<int, Level> rows = new();

    public ServerImproveTable(string? contentFolder)
    {
        foreach (var L in ContentRows.Read(contentFolder, "ImproveLevelConfig"))
        {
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
