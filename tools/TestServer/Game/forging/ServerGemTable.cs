using System.Text.Json;

namespace TestServer.Game;

/// <summary>
/// The gem holes of each slot and the gem stones that fit them, read once from the content: the slot's hole
/// count and gem items, each stone row's item, level and next row; and the diamonds of the slots with their
/// levels, experience and upgrade materials.
/// </summary>
public sealed class ServerGemTable
{
    public sealed record Slot(uint Holes, IReadOnlyList<uint> Gems);

    /// <summary>A stone row: its level (the row's sort), whether it goes up, the diamonds that costs and the row it goes up to.</summary>
    public sealed record Stone(uint Level, bool CanUp, uint Cost, uint Next);

    /// <summary>A diamond: the slot it belongs to, the hero level that opens it, its top level, its experience rate and the items that feed it.</summary>
    public sealed record Diamond(uint Id, uint Slot, uint OpenLevel, uint TopLevel, double Rate, IReadOnlyList<uint> Materials);

    /// <summary>Experience a material item of the second quality gives a diamond, before the diamond's rate; each quality above doubles it.</summary>
    public const uint ExpPerMaterial = 25;

    private readonly Dictionary<uint, Slot> slots = new();
    private readonly Dictionary<uint, uint> stoneOfItem = new();
    private readonly Dictionary<uint, uint> itemOfStone = new();
    private readonly Dictionary<uint, Stone> stones = new();
    private readonly SortedDictionary<uint, Diamond> diamonds = new();
    private readonly Dictionary<uint, uint> needExp = new();
    private readonly Dictionary<uint, uint> materialExp = new();

    public ServerGemTable(string? contentFolder)
    {
        foreach (var row in Rows(contentFolder, "StoneSet"))
        {
            uint id = Num(row, "id"), holes = Math.Min(Num(row, "holes"), 6);
            var gems = UInts(row, "needItemList");
            if (id > 0) slots[id] = new Slot(holes, gems);
        }
        foreach (var row in Rows(contentFolder, "StoneProperty"))
        {
            uint id = Num(row, "id"), item = Num(row, "itemId");
            if (id == 0 || item == 0) continue;
            stoneOfItem.TryAdd(item, id);
            itemOfStone[id] = item;
            stones[id] = new Stone(Num(row, "sort"), Num(row, "isUp") == 1, Num(row, "consuemNum"), Num(row, "nextId"));
        }
        foreach (var row in Rows(contentFolder, "diamond"))
        {
            uint id = Num(row, "id");
            if (id == 0) continue;
            double rate = row.TryGetProperty("upgrade", out var u) && u.TryGetDouble(out double r) && r > 0 && r < 100 ? r : 1;
            diamonds[id] = new Diamond(id, Num(row, "diamondPosition"), Num(row, "openLev"), Math.Min(Num(row, "upgradeLimit"), 100), rate, UInts(row, "upgradeQuantityList"));
        }
        foreach (var row in Rows(contentFolder, "diamondExp"))
            needExp[Num(row, "diamondLv")] = Num(row, "needExp");
        var materials = diamonds.Values.SelectMany(d => d.Materials).ToHashSet();
        foreach (var row in Rows(contentFolder, "ItemConfig"))
            if (Num(row, "id") is var id && materials.Contains(id))
                materialExp[id] = ExpPerMaterial << (int)Math.Clamp(Num(row, "quality"), 2, 8) - 2;
    }

    private static List<uint> UInts(JsonElement row, string name) =>
        row.TryGetProperty(name, out var list) && list.ValueKind == JsonValueKind.Array
            ? list.EnumerateArray().Where(g => g.TryGetUInt32(out _)).Select(g => g.GetUInt32()).ToList() : new List<uint>();

    private static uint Num(JsonElement row, string name) => row.TryGetProperty(name, out var v) && v.TryGetUInt32(out uint n) ? n : 0;

    private static List<JsonElement> Rows(string? contentFolder, string table)
    {
        string? path = contentFolder == null ? null : Path.Combine(contentFolder, "tables", table + ".json");
        if (path == null || !File.Exists(path)) return new List<JsonElement>();
        var root = TableFiles.Root(path);
        return root.GetProperty("infoList").EnumerateArray().Select(r => r.Clone()).ToList();
    }

    private static readonly Lazy<ServerGemTable> shared = new(() => new ServerGemTable(Engine.Bundles.ContentPacker.FindContentFolder()));

    /// <summary>The table of the content the server plays.</summary>
    public static ServerGemTable Shared => shared.Value;

    /// <summary>The holes and gems of a slot, null for a slot without a row.</summary>
    public Slot? Of(uint slot) => slots.GetValueOrDefault(slot);

    /// <summary>The stone row a gem item sets into a hole, 0 for an item that is no gem.</summary>
    public uint StoneOf(uint item) => stoneOfItem.GetValueOrDefault(item);

    /// <summary>The item a stone row comes back as when taken out, 0 for an unknown row.</summary>
    public uint ItemOf(uint stone) => itemOfStone.GetValueOrDefault(stone);

    /// <summary>The stone row's level and step up, null for an unknown row.</summary>
    public Stone? StoneRow(uint stone) => stones.GetValueOrDefault(stone);

    /// <summary>The diamonds of the content, by id.</summary>
    public IEnumerable<Diamond> Diamonds => diamonds.Values;

    /// <summary>A diamond by id, null for an unknown one.</summary>
    public Diamond? DiamondOf(uint id) => diamonds.GetValueOrDefault(id);

    /// <summary>The experience one material item gives a diamond before its rate; 0 for an item that feeds none.</summary>
    public uint MaterialExp(uint item) => materialExp.GetValueOrDefault(item);

    /// <summary>The experience a diamond level needs to rise; 0 for a level without a row (it cannot rise).</summary>
    public uint NeedExp(uint level) => needExp.GetValueOrDefault(level);
}
