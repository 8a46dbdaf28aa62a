using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The god and the chaos equipment of every role, twin systems. A role starts with pieces 1 at level 2
/// and 3 at level 1 in each. An inactive piece is activated at level 1 for its activation count of its
/// cost item; an active piece at level L rises a level for that count and the extra count per level
/// times L. The active god suits are, in each suit group, the highest whose pieces all stand at their
/// needed levels; the active chaos suits those whose pieces are all active. Deterministic.
/// </summary>
public sealed class GodGearWorld
{
    /// <summary>Refusals: no such piece, or one that cannot take the request; the cost item short.</summary>
    public const int NoSuchPiece = 10201, ItemShort = 12;

    private sealed record Piece(uint Item, uint Active, uint PerLevel);
    private sealed record GodSuit(uint Id, uint Group, IReadOnlyList<(uint pos, uint lev)> Needs);
    private sealed record ChaosSuit(uint Id, IReadOnlyList<uint> Pieces);

    private sealed class State
    {
        public SortedDictionary<uint, ushort> God = new();
        public SortedDictionary<uint, ushort> Chaos = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<uint, Piece> godPieces = new(), chaosPieces = new();
    private readonly List<GodSuit> godSuits = new();
    private readonly List<ChaosSuit> chaosSuits = new();
    private readonly Dictionary<ulong, State> roles = new();

    public GodGearWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        static uint U(JsonElement r, string name) => (uint)Math.Clamp(SceneLayout.Int(r, name), 0, uint.MaxValue);
        static JsonElement First(JsonElement r, string name) =>
            r.TryGetProperty(name, out var l) && l.ValueKind == JsonValueKind.Array ? l.EnumerateArray().FirstOrDefault() : default;
        static IEnumerable<JsonElement> List(JsonElement r, string name) =>
            r.TryGetProperty(name, out var l) && l.ValueKind == JsonValueKind.Array ? l.EnumerateArray() : [];
        void Pieces(string file, Dictionary<uint, Piece> into)
        {
            foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, file)))
            {
                var cost = First(r, "activeItem");
                var more = First(r, "levelItemIncrease");
                if (cost.ValueKind == JsonValueKind.Object)
                    into[U(r, "posId")] = new Piece(U(cost, "itemId"), U(cost, "itemNum"), more.ValueKind == JsonValueKind.Object ? U(more, "itemNum") : 0);
            }
        }
        Pieces("godEquipment.json", godPieces);
        Pieces("chaosEquipment.json", chaosPieces);
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "godSuit.json")))
            godSuits.Add(new GodSuit(U(r, "id"), U(r, "suitType"), List(r, "situation").Select(n => (U(n, "id"), U(n, "num"))).ToList()));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "chaosSuit.json")))
            chaosSuits.Add(new ChaosSuit(U(r, "id"), List(r, "situation").Where(n => n.ValueKind == JsonValueKind.Number).Select(n => (uint)Math.Clamp(n.GetDouble(), 0, uint.MaxValue)).ToList()));
        godSuits.Sort((a, b) => a.Id.CompareTo(b.Id));
    }

    private State For(ulong role)
    {
        if (roles.TryGetValue(role, out var s))
            return s;
        s = new State();
        foreach (var (pieces, into) in new[] { (godPieces, s.God), (chaosPieces, s.Chaos) })
        {
            if (pieces.ContainsKey(1)) into[1] = 2;
            if (pieces.ContainsKey(3)) into[3] = 1;
        }
        return roles[role] = s;
    }

    private List<uint> GodSuits(State s) => godSuits.GroupBy(x => x.Group)
        .Select(g => g.Where(x => x.Needs.All(n => s.God.GetValueOrDefault(n.pos) >= n.lev)).Select(x => x.Id).DefaultIfEmpty(0u).Max())
        .Where(id => id != 0).Order().ToList();

    private List<uint> ChaosSuits(State s) => chaosSuits.Where(x => x.Pieces.Count > 0 && x.Pieces.All(s.Chaos.ContainsKey)).Select(x => x.Id).ToList();

    private static List<id_and_lev> Records(SortedDictionary<uint, ushort> pieces, uint? only = null) =>
        pieces.Where(k => only == null || k.Key == only).Select(k => new id_and_lev { id = k.Key, lev = k.Value }).ToList();

    public Pt GodData(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            return new pt_soul_equip_info_e20d { actived_suits = GodSuits(s), datas = Records(s.God) };
        }
    }

    public Pt ChaosData(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            return new pt_chaos_equip_info_e217 { actived_suits = ChaosSuits(s), datas = Records(s.Chaos) };
        }
    }

    /// <summary>The role's pieces as "pos:level" by position and the active suits, for the god ("god") or the chaos system.</summary>
    public string Describe(ulong role, bool god)
    {
        lock (gate)
        {
            var s = For(role);
            var pieces = god ? s.God : s.Chaos;
            return string.Join(",", pieces.Select(k => k.Key + ":" + k.Value)) + " suits " + string.Join(",", god ? GodSuits(s) : ChaosSuits(s));
        }
    }

    /// <summary>A piece activated (<paramref name="up"/> false) or raised a level for its cost from the bag cells.</summary>
    public List<Pt> Act(ulong role, bool god, uint pos, bool up, RoleBag bag)
    {
        lock (gate)
        {
            var s = For(role);
            var pieces = god ? s.God : s.Chaos;
            if ((god ? godPieces : chaosPieces).GetValueOrDefault(pos) is not { } row || pieces.ContainsKey(pos) != up)
                return [new pt_error_info_d001 { error = NoSuchPiece }];
            ushort lev = pieces.GetValueOrDefault(pos);
            ulong cost = row.Active + (ulong)row.PerLevel * lev;
            if (lev == ushort.MaxValue || cost > uint.MaxValue || bag.SpendFromCells(row.Item, (uint)cost) is not { } spent)
                return [bag.Short(row.Item)];
            pieces[pos] = (ushort)(lev + 1);
            Pt told = god
                ? new pt_soul_equip_update_e20e { actived_suits = GodSuits(s), changes = Records(pieces, pos) }
                : new pt_chaos_equip_update_e218 { actived_suits = ChaosSuits(s), changes = Records(pieces, pos) };
            return [.. spent, told];
        }
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { God: not null, Chaos: not null } s)
            return false;
        lock (gate)
            roles[role] = s;
        return true;
    }
}
