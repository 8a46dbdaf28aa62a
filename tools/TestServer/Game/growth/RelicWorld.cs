using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The relics and the glory sword of every role: every relic of the table is listed from level 0; a relic
/// rises a level for the fragments its level row asks (counted as the hero's value its fragment item names,
/// 7001 to 7007) while below its top level and while the glory sword has reached the level it needs; one
/// relic's skill is the active one (none at first); the glory sword starts at its first level and rises for its level row's item from the
/// bag while a next row exists. Deterministic: nothing is rolled.
/// </summary>
public sealed class RelicWorld
{
    /// <summary>Refusals: no such relic; at its top level; fragments short; locked by the glory sword; the sword's last level; its item short.</summary>
    public const int NoRelic = 10256, TopLevel = 1261, PiecesShort = 12, Locked = 1074, SwordTop = 1261, ItemShort = 12;
    public const uint FirstPiece = 7001, LastPiece = 7007;

    private sealed record Relic(uint Skill, uint MaxLev, uint PieceTag, uint NeedGlory);

    private sealed class Kept
    {
        public SortedDictionary<uint, uint> Levels = new();
        public uint Active;
        public uint Glory;
        public SortedDictionary<uint, uint> Pieces = new();
    }

    private readonly object gate = new();
    private readonly SortedDictionary<uint, Relic> relics = new();
    private readonly Dictionary<uint, uint> levelCost = new();
    private readonly SortedDictionary<uint, (uint item, uint num)> glory = new();
    private readonly Dictionary<ulong, Kept> roles = new();

    public RelicWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        static uint U(System.Text.Json.JsonElement r, string name) => (uint)Math.Clamp(SceneLayout.Int(r, name), 0, uint.MaxValue);
        var pieceOf = new Dictionary<uint, uint>();
        foreach (var r in AchievementWorld.InfoList(Path.Combine(contentFolder, "tables", "ItemConfig.json")))
            if (U(r, "serverResId") is var tag and >= FirstPiece and <= LastPiece)
                pieceOf[U(r, "id")] = tag;
        foreach (var r in AchievementWorld.InfoList(Path.Combine(contentFolder, "tables", "relicConfig.json")))
            relics[U(r, "id")] = new Relic(U(r, "skill"), U(r, "maxLev"), pieceOf.GetValueOrDefault(U(r, "item_id")), U(r, "needGlorySwordLv"));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(contentFolder, "tables", "relicItemNumConfig.json")))
            levelCost[U(r, "level")] = U(r, "itemNum");
        foreach (var r in AchievementWorld.InfoList(Path.Combine(contentFolder, "tables", "glorySword.json")))
            glory[U(r, "level")] = (U(r, "item"), U(r, "itemnum"));
    }

    private Kept For(ulong role)
    {
        // the glory sword starts at its first level
        if (!roles.TryGetValue(role, out var k))
            roles[role] = k = new Kept { Glory = glory.Count > 0 ? glory.Keys.First() : 0 };
        return k;
    }

    private static lost_list Record(uint id, Relic r, Kept k) => new() { lost_id = id, skill_id = r.Skill, skill_lev = 1, lev = k.Levels.GetValueOrDefault(id) };

    /// <summary>Every relic of the role with its level, and the active one.</summary>
    public pt_lost_item_d009 All(ulong role)
    {
        lock (gate)
        {
            var k = For(role);
            var m = new pt_lost_item_d009 { active_id = k.Active };
            foreach (var (id, r) in relics)
                m.lost_item_list.Add(Record(id, r, k));
            return m;
        }
    }

    /// <summary>The role's fragment counts as the hero's values.</summary>
    public pt_update_base_d01d Pieces(ulong role)
    {
        lock (gate)
            return PiecesOf(role, For(role));
    }

    private static pt_update_base_d01d PiecesOf(ulong role, Kept k)
    {
        var m = new pt_update_base_d01d { uid = role };
        for (uint tag = FirstPiece; tag <= LastPiece; tag++)
            m.property_list.Add(new property { sort = SceneWorld.BaseSort, type = tag, data = k.Pieces.GetValueOrDefault(tag) });
        return m;
    }

    /// <summary>What the hero is told on entering: his fragments and the glory sword.</summary>
    public List<Pt> Entered(ulong role)
    {
        lock (gate)
        {
            var k = For(role);
            return [PiecesOf(role, k), new pt_update_galaxy_e208 { lv = k.Glory }];
        }
    }

    /// <summary>One relic a level up for its level's fragments.</summary>
    public List<Pt> Up(ulong role, ulong relicId)
    {
        lock (gate)
        {
            var k = For(role);
            if (relicId > uint.MaxValue || !relics.TryGetValue((uint)relicId, out var r))
                return [new pt_error_info_d001 { error = NoRelic }];
            uint id = (uint)relicId, lev = k.Levels.GetValueOrDefault(id);
            if (k.Glory < r.NeedGlory)
                return [new pt_error_info_d001 { error = Locked }];
            if (lev >= r.MaxLev)
                return [new pt_error_info_d001 { error = TopLevel }];
            uint cost = levelCost.GetValueOrDefault(Math.Max(1, lev));
            uint held = k.Pieces.GetValueOrDefault(r.PieceTag);
            if (r.PieceTag == 0 || held < cost)
                return [new pt_error_info_d001 { error = PiecesShort }];
            k.Pieces[r.PieceTag] = held - cost;
            k.Levels[id] = lev + 1;
            var values = new pt_update_base_d01d { uid = role };
            values.property_list.Add(new property { sort = SceneWorld.BaseSort, type = r.PieceTag, data = held - cost });
            return [values, new pt_lost_item_lev_d01b { itemid = id, lev = lev + 1, debris_num = held - cost }];
        }
    }

    /// <summary>A relic's skill made the active one.</summary>
    public List<Pt> Activate(ulong role, ulong relicId)
    {
        lock (gate)
        {
            if (relicId > uint.MaxValue || !relics.ContainsKey((uint)relicId))
                return [new pt_error_info_d001 { error = NoRelic }];
            if (For(role).Glory < relics[(uint)relicId].NeedGlory)
                return [new pt_error_info_d001 { error = Locked }];
            For(role).Active = (uint)relicId;
            return [new pt_lost_item_active_d01e { itemid = (uint)relicId }];
        }
    }

    /// <summary>The glory sword a level up for its level's item out of the bag.</summary>
    public List<Pt> GloryUp(ulong role, RoleBag bag)
    {
        lock (gate)
        {
            var k = For(role);
            if (!glory.TryGetValue(k.Glory, out var cost) || !glory.ContainsKey(k.Glory + 1))
                return [new pt_error_info_d001 { error = SwordTop }];
            if (bag.Held(cost.item) < cost.num || bag.SpendFromCells(cost.item, cost.num) is not { } spent)
                return [bag.Short(cost.item)];
            k.Glory++;
            return [.. spent, new pt_update_galaxy_e208 { lv = k.Glory }];
        }
    }

    /// <summary>A control: fragments of a relic value given; the values to tell.</summary>
    public pt_update_base_d01d GivePieces(ulong role, uint tag, uint count)
    {
        lock (gate)
        {
            var k = For(role);
            if (tag is >= FirstPiece and <= LastPiece)
                k.Pieces[tag] = (uint)Math.Min((ulong)k.Pieces.GetValueOrDefault(tag) + count, uint.MaxValue);
            return PiecesOf(role, k);
        }
    }

    /// <summary>The role's relics as "glory G active A" and each relic's level, then the fragments held.</summary>
    public string Describe(ulong role)
    {
        lock (gate)
        {
            var k = For(role);
            return "glory" + k.Glory + " active" + k.Active + " " + string.Join(",", relics.Keys.Select(id => id + ":" + k.Levels.GetValueOrDefault(id)))
                + " pieces " + string.Join(",", k.Pieces.Where(p => p.Value > 0).Select(p => p.Key + ":" + p.Value));
        }
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var k) ? StoreJson.Write(k) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<Kept>(stored) is not { } k)
            return false;
        lock (gate)
            roles[role] = k;
        return true;
    }
}
