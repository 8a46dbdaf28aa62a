namespace TestServer.Game;

/// <summary>What reaching each star costs, read once from the content's star rows: the weapon's and the other slots' material, its count and the gold.</summary>
public sealed class ServerStarTable
{
    public sealed record Row(int Star, uint WeaponItem, uint OtherItem, uint Count, uint Gold);

    private readonly Dictionary<int, Row> rows = new();

    public ServerStarTable(string? contentFolder)
    {
        foreach (var L in ContentRows.Read(contentFolder, "starLevelConfig"))
        {
            int star = (int)Math.Min(L("starNum"), 1000);
            rows[star] = new Row(star, (uint)L("weaponNeedItem"), (uint)L("otherNeedItem"), (uint)L("needItemNum"), (uint)L("needCoin"));
        }
    }

    private static readonly Lazy<ServerStarTable> shared = new(() => new ServerStarTable(Engine.Bundles.ContentPacker.FindContentFolder()));

    public static ServerStarTable Shared => shared.Value;

    /// <summary>The row of a star count, null past the last.</summary>
    public Row? Get(int star) => rows.GetValueOrDefault(star);
}
