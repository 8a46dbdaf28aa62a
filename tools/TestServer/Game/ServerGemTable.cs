using System.Text.Json;

namespace TestServer.Game;

/// <summary>The gem holes of each slot and the gem stones that fit them, read once from the content: the slot's hole count and gem items, and each stone row's item.</summary>
public sealed class ServerGemTable
{
    public sealed record Slot(uint Holes, IReadOnlyList<uint> Gems);

    private readonly Dictionary<uint, Slot> slots = new();
    private readonly Dictionary<uint, uint> stoneOfItem = new();
    private readonly Dictionary<uint, uint> itemOfStone = new();

    public ServerGemTable(string? contentFolder)
    {
        foreach (var row in Rows(contentFolder, "StoneSet"))
        {
            uint id = Num(row, "id"), holes = Math.Min(Num(row, "holes"), 6);
            var gems = row.TryGetProperty("needItemList", out var list) && list.ValueKind == JsonValueKind.Array
                ? list.EnumerateArray().Where(g => g.TryGetUInt32(out _)).Select(g => g.GetUInt32()).ToList() : new List<uint>();
            if (id > 0) slots[id] = new Slot(holes, gems);
        }
        foreach (var row in Rows(contentFolder, "StoneProperty"))
        {
            uint id = Num(row, "id"), item = Num(row, "itemId");
            if (id == 0 || item == 0) continue;
            stoneOfItem.TryAdd(item, id);
            itemOfStone[id] = item;
        }
    }

    private static uint Num(JsonElement row, string name) => row.TryGetProperty(name, out var v) && v.TryGetUInt32(out uint n) ? n : 0;

    private static List<JsonElement> Rows(string? contentFolder, string table)
    {
        string? path = contentFolder == null ? null : Path.Combine(contentFolder, "tables", table + ".json");
        if (path == null || !File.Exists(path)) return new List<JsonElement>();
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty("infoList").EnumerateArray().Select(r => r.Clone()).ToList();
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
}
