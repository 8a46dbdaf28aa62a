using System.Text.Json;

namespace TestServer.Game;

/// <summary>The rows of the content's item table the test server reads: slots, stacks, uses (with what a use gives), synthesis and box keys.</summary>
public sealed class ServerItemTable
{
    private readonly Dictionary<uint, ServerItem> rows = new();

    public ServerItemTable(string? contentFolder)
    {
        string? path = contentFolder == null ? null : Path.Combine(contentFolder, "tables", "ItemConfig.json");
        if (path == null || !File.Exists(path)) return;
        var root = TableFiles.Root(path);
        foreach (var r in root.GetProperty("infoList").EnumerateArray())
        {
            uint U(string name) => r.TryGetProperty(name, out var v) && v.TryGetInt64(out long n) && n > 0 ? (uint)Math.Min(n, uint.MaxValue) : 0;
            int I(string name) => r.TryGetProperty(name, out var v) && v.TryGetInt32(out int n) ? n : 0;
            var cost = r.TryGetProperty("openCostNum", out var c) ? c.EnumerateArray().Select(e => e.GetInt32()).ToArray() : Array.Empty<int>();
            // the quick buy's currency and price a piece
            var quick = r.TryGetProperty("quickBuy", out var q) && q.ValueKind == JsonValueKind.Array
                ? q.EnumerateArray().Select(e => e.TryGetInt32(out int n) ? n : 0).Take(2).ToArray() : Array.Empty<int>();
            var presets = r.TryGetProperty("attrType", out var a) && a.ValueKind == JsonValueKind.Array
                ? a.EnumerateArray().Where(e => e.TryGetInt32(out int n) && n > 0).Select(e => (uint)e.GetInt32()).Take(4).ToArray() : Array.Empty<uint>();
            var row = new ServerItem(U("id"), I("family"), I("slot"), I("action"), Math.Max(U("max"), 1), I("quality"), U("openConsume"),
                U("openConsumeNum"), cost.Length >= 2 ? (uint)Math.Max(cost[0], 0) : 0, cost.Length >= 2 ? (uint)Math.Max(cost[1], 0) : 0,
                U("useLimitGroup"), U("action_arg"), presets, U("price"), I("req_lv"), I("req_prof"),
                quick.Length >= 2 ? (uint)Math.Max(quick[0], 0) : 0, quick.Length >= 2 ? (uint)Math.Max(quick[1], 0) : 0, U("petExp"));
            rows[row.Id] = row;
        }
    }

    /// <summary>The row of an item id, or null.</summary>
    public ServerItem? Get(uint id) => rows.GetValueOrDefault(id);

    /// <summary>The making rows of the content: what a piece of a level, quality, slot and class becomes, for what item and count.</summary>
    public IReadOnlyList<OrangeRow> OrangeRows => orange.Value;

    public sealed record OrangeRow(int Level, int Quality, int Slot, int Prof, uint Target, uint Item, uint Count);

    /// <summary>The slot-unlock rows of the God and Devil sets: the level a slot opens at and the item it takes.</summary>
    public IReadOnlyList<UnlockRow> UnlockRows => unlock.Value;

    public sealed record UnlockRow(uint Slot, int Level, uint Item, uint Count);

    private readonly Lazy<IReadOnlyList<UnlockRow>> unlock = new(() => ContentRows.ReadNested(Engine.Bundles.ContentPacker.FindContentFolder(), "avatarEquipUnlock", "stepList")
        .Select(r => new UnlockRow((uint)r("slot"), (int)r("unlockPlayerLv"), (uint)r("consuemItem.eid"), (uint)r("consuemItem.count")))
        .Where(u => u.Slot > 0).ToList());

    private readonly Lazy<IReadOnlyList<OrangeRow>> orange = new(() => ContentRows.Read(Engine.Bundles.ContentPacker.FindContentFolder(), "legendEquipMake")
        .Select(r => new OrangeRow((int)r("sourceLv"), (int)r("sourceQuality"), (int)r("sourceSlot"), (int)r("sourceProf"), (uint)r("targetEquId"),
            (uint)r("needItem.eid"), (uint)r("needItem.count")))
        .Where(o => o.Target > 0).ToList());
}
