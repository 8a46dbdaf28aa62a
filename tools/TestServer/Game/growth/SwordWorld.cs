using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The angel swords of every role: a role starts at sword level 1. An upgrade spends the first cost of
/// the level's row and needs a row for the next level, below the highest level; a sword of the sword
/// list opened by the sword level is cultured one level for the material of the stage its culture
/// level lies in, below the highest culture level.
/// </summary>
public sealed class SwordWorld
{
    public const int MaxLevPara = 1002, CultureMaxPara = 1028;

    private sealed record Cost(uint Item, uint Num);
    private sealed record Stage(uint Start, uint Open, uint Item, uint Num);

    private sealed class State
    {
        public uint Lev = 1;
        /// <summary>Sword item id to culture level.</summary>
        public SortedDictionary<uint, uint> Cultures = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<uint, Cost> costs = new();
    /// <summary>Each sword of the sword list and the sword level that opens it.</summary>
    private readonly Dictionary<uint, uint> swordOpens = new();
    private readonly Dictionary<uint, List<Stage>> stages = new();
    private readonly Dictionary<ulong, State> roles = new();
    private readonly uint maxLev, cultureMax;

    public SwordWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        static uint U(JsonElement r, string name) => (uint)Math.Clamp(SceneLayout.Int(r, name), 0, uint.MaxValue);
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "AngelSword.json")))
        {
            var first = r.TryGetProperty("itemProp", out var p) && p.ValueKind == JsonValueKind.Array ? p.EnumerateArray().FirstOrDefault() : default;
            costs[U(r, "level")] = first.ValueKind == JsonValueKind.Object ? new Cost(U(first, "itemId"), U(first, "itemNum")) : new Cost(0, 0);
        }
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "res.json")))
            foreach (var col in new[] { "resOne", "ressThree", "ressSix", "ressNine" })
                if (U(r, col) is > 0 and var sword)
                    swordOpens[sword] = Math.Max(1, U(r, "level"));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "culture.json")))
            if (r.TryGetProperty("itemIdList", out var list) && list.ValueKind == JsonValueKind.Array)
                stages[U(r, "itemId")] = list.EnumerateArray().Select(s => new Stage(U(s, "startLevel"), U(s, "openLevel"), U(s, "materialName"), U(s, "materialQuantity"))).ToList();
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "paraConfig.json")))
        {
            uint val = (uint)Math.Clamp(r.TryGetProperty("val", out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : 0, 0, uint.MaxValue);
            if (SceneLayout.Int(r, "id") == MaxLevPara) maxLev = val;
            if (SceneLayout.Int(r, "id") == CultureMaxPara) cultureMax = val;
        }
    }

    private State For(ulong role)
    {
        if (!roles.TryGetValue(role, out var s))
            roles[role] = s = new State();
        return s;
    }

    /// <summary>The sword data of a role as the client is told it: its level and the culture of every sword opened.</summary>
    public pt_magic_weapons_d418 Data(ulong role)
    {
        lock (gate)
            return DataOf(For(role));
    }

    private pt_magic_weapons_d418 DataOf(State s)
    {
        var msg = new pt_magic_weapons_d418 { magic_weapons_lev = s.Lev };
        foreach (var (sword, open) in swordOpens.OrderBy(k => k.Key))
            if (open <= s.Lev)
                msg.sword_list.Add(new sword_list { sword_id = sword, star = s.Cultures.GetValueOrDefault(sword) });
        return msg;
    }

    private static List<Pt> Refuse(int code) => [GameConnection.Error(code)];

    /// <summary>The sword one level up for the level's cost.</summary>
    public List<Pt> Up(ulong role, RoleBag bag)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.Lev >= maxLev || !costs.TryGetValue(s.Lev, out var cost) || !costs.ContainsKey(s.Lev + 1))
                return Refuse(SkillWorld.MaxLevel);
            var replies = new List<Pt>();
            if (cost.Item != 0 && cost.Num != 0)
            {
                if (bag.SpendItems(cost.Item, cost.Num) is not { } spent)
                    return Refuse(SkillWorld.NotEnoughItem);
                replies.Add(spent);
            }
            s.Lev++;
            replies.Add(DataOf(s));
            return replies;
        }
    }

    /// <summary>An opened sword's culture one level up for its stage's material.</summary>
    public List<Pt> Culture(ulong role, uint sword, RoleBag bag)
    {
        lock (gate)
        {
            var s = For(role);
            if (!swordOpens.TryGetValue(sword, out uint open) || open > s.Lev || !stages.TryGetValue(sword, out var list))
                return Refuse(ServerErrorCode.NoSuchItem);
            uint lev = s.Cultures.GetValueOrDefault(sword);
            if (lev >= cultureMax || list.FirstOrDefault(t => t.Start <= lev && lev <= t.Open) is not { } stage)
                return Refuse(SkillWorld.MaxLevel);
            var replies = new List<Pt>();
            if (stage.Item != 0 && stage.Num != 0)
            {
                if (bag.SpendItems(stage.Item, stage.Num) is not { } spent)
                    return Refuse(SkillWorld.NotEnoughItem);
                replies.Add(spent);
            }
            s.Cultures[sword] = lev + 1;
            replies.Add(DataOf(s));
            return replies;
        }
    }

    /// <summary>A test control: the role's sword set to a level.</summary>
    public void SetLevel(ulong role, uint lev)
    {
        lock (gate)
            For(role).Lev = Math.Max(1, lev);
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { Cultures: not null, Lev: >= 1 } s)
            return false;
        lock (gate)
            roles[role] = s;
        return true;
    }
}
