using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The title (alias) level of every role, from level 1. Raising it needs the current level's power and
/// items (the current row says what it takes to leave it), spends the items and is refused at the last
/// level. Deterministic: nothing is rolled.
/// </summary>
public sealed class AliasWorld
{
    /// <summary>Refusals: the last level; too little power; an item short.</summary>
    public const int TopLevel = 1261, PowerShort = 10079, ItemShort = 12;

    private sealed record Row(uint NeedGs, IReadOnlyList<(uint item, uint num)> Cost);

    private readonly object gate = new();
    private readonly SortedDictionary<uint, Row> rows = new();
    private readonly Dictionary<ulong, uint> roles = new();

    public AliasWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        static uint U(System.Text.Json.JsonElement r, string name) => (uint)Math.Clamp(SceneLayout.Int(r, name), 0, uint.MaxValue);
        foreach (var r in AchievementWorld.InfoList(Path.Combine(contentFolder, "tables", "alias.json")))
        {
            var cost = r.TryGetProperty("consuemList", out var l) && l.ValueKind == System.Text.Json.JsonValueKind.Array
                ? l.EnumerateArray().Select(c => (U(c, "eid"), U(c, "count"))).Where(c => c.Item1 != 0 && c.Item2 != 0).ToList()
                : [];
            rows[U(r, "aliasLv")] = new Row(U(r, "needGs"), cost);
        }
    }

    private uint LevelOf(ulong role) => roles.TryGetValue(role, out uint lev) ? lev : 1;

    /// <summary>The role's title level.</summary>
    public pt_alias_info_d704 Told(ulong role)
    {
        lock (gate)
            return new pt_alias_info_d704 { lev = LevelOf(role) };
    }

    /// <summary>The role's title level as "lev" and the level.</summary>
    public string Describe(ulong role)
    {
        lock (gate)
            return "lev" + LevelOf(role);
    }

    /// <summary>The title a level up for the current level's items, with the hero's power at least its need.</summary>
    public List<Pt> Raise(ulong role, uint power, RoleBag bag)
    {
        lock (gate)
        {
            uint lev = LevelOf(role);
            if (rows.GetValueOrDefault(lev) is not { } row || !rows.ContainsKey(lev + 1))
                return [new pt_error_info_d001 { error = TopLevel }];
            if (power < row.NeedGs)
                return [new pt_error_info_d001 { error = PowerShort }];
            if (row.Cost.Any(c => bag.Held(c.item) < c.num))
                return [bag.Short(row.Cost.Select(c => (c.item, (uint)c.num)))];
            var replies = new List<Pt>();
            foreach (var (item, num) in row.Cost)
                replies.AddRange(bag.SpendFromCells(item, num) ?? []);
            roles[role] = lev + 1;
            replies.Add(new pt_alias_info_d704 { lev = lev + 1 });
            return replies;
        }
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out uint lev) ? StoreJson.Write(new Kept { Level = lev }) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<Kept>(stored) is not { Level: >= 1 } k)
            return false;
        lock (gate)
            roles[role] = k.Level;
        return true;
    }

    private sealed class Kept
    {
        public uint Level;
    }
}
