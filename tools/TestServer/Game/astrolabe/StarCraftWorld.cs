using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The star-craft holes of every role: holes 1 to <see cref="OpenHoles"/> open, the rest locked. A star stone
/// (an item of the star-stone slot, given into the star-craft bag) goes into an open hole from the star-craft
/// bag or the bag cells, never beside a stone of its kind in another hole; a replaced stone goes back to the
/// star-craft bag. A stone is compounded from its row's cost at its row's level, broken into pieces and shards
/// (its level row's yields) and raised a level in its hole for pieces. The pieces are a value of the role, kept
/// here; the stones live in the bag, so the role store's bag is the holes' store.
/// </summary>
public sealed class StarCraftWorld
{
    public const int HoleCount = 8, OpenHoles = 5, StarStoneSlot = 15;
    public const ushort HoleBase = 10100, CraftBagFirst = 10109, CraftBagLast = 10999;
    /// <summary>Stones the star-craft bag holds at most.</summary>
    public const int CraftBagCapacity = 50;
    public const uint Inlaid = 1, Replaced = 2, Broken = 3;

    /// <summary>The hero's value the pieces are, and the item that stands for them in the tables.</summary>
    public const uint PieceTag = 403, PieceItem = 30;

    private readonly Lazy<(HashSet<uint> stones, Dictionary<uint, int> kinds)> rows = new(ReadRows);
    private readonly Lazy<Dictionary<uint, Buy>> buys = new(ReadBuys);
    private readonly Lazy<Dictionary<(uint id, uint lv), Level>> levels = new(ReadLevels);
    private readonly object gate = new();
    private readonly Dictionary<ulong, Kept> roles = new();

    /// <summary>A compound row: the level it needs, its cost and the stone it makes.</summary>
    private sealed record Buy(uint Level, uint CostItem, uint Cost, uint Stone);

    /// <summary>A stone's level row: whether it rises, the pieces a rise costs, what breaking it yields.</summary>
    private sealed record Level(bool Rises, uint UpCost, uint Break1, uint Break1Num, uint Break2, uint Break2Num);

    /// <summary>What is kept of a role here: its pieces.</summary>
    private sealed class Kept
    {
        public uint Pieces { get; set; }
    }

    private static Dictionary<uint, Buy> ReadBuys() =>
        ContentRows.Read(Engine.Bundles.ContentPacker.FindContentFolder(), "StarSoulBuyList")
            .ToDictionary(r => (uint)r("id"), r => new Buy((uint)r("buyLv"), (uint)r("buyCastType"), (uint)r("buyCast"), (uint)r("itemID")));

    private static Dictionary<(uint, uint), Level> ReadLevels()
    {
        var all = new Dictionary<(uint, uint), Level>();
        foreach (var r in ContentRows.Read(Engine.Bundles.ContentPacker.FindContentFolder(), "StarSoulSet"))
            all.TryAdd(((uint)r("id"), (uint)r("lv")), new Level(r("isUp") == 1, (uint)r("upCostNum"), (uint)r("breakItemID"), (uint)r("breakItemNum"),
                (uint)r("breakItemTwoID"), (uint)r("breakItemTwoNum")));
        return all;
    }

    private static (HashSet<uint>, Dictionary<uint, int>) ReadRows()
    {
        string? content = Engine.Bundles.ContentPacker.FindContentFolder();
        var stones = ContentRows.Read(content, "ItemConfig").Where(r => r("slot") == StarStoneSlot).Select(r => (uint)r("id")).ToHashSet();
        var kinds = ContentRows.Read(content, "StarSoulList").ToDictionary(r => (uint)r("id"), r => (int)r("useType"));
        return (stones, kinds);
    }

    private static ushort HolePos(int hole) => (ushort)(HoleBase + hole);

    /// <summary>The holes as the hero is told of them.</summary>
    public pt_open_star_stone_hole_d277 Holes()
    {
        var m = new pt_open_star_stone_hole_d277();
        for (int h = 1; h <= HoleCount; h++)
            m.infos.Add(new reward_info { id = (uint)h, stat = h <= OpenHoles ? 1u : 0u });
        return m;
    }

    private bool KindTaken(uint type, int hole, RoleBag bag)
    {
        if (!rows.Value.kinds.TryGetValue(type, out int kind)) return true;
        for (int h = 1; h <= HoleCount; h++)
            if (h != hole && bag.TypeAt(HolePos(h)) is var t and not 0 && rows.Value.kinds.GetValueOrDefault(t, -1) == kind) return true;
        return false;
    }

    /// <summary>Sets a free star stone into an open hole (replace: taking out the one there first); null when refused.</summary>
    public List<Pt>? Set(uint stone, int hole, bool replace, RoleBag bag)
    {
        if (hole < 1 || hole > OpenHoles) return null;
        var (pos, type) = bag.Where(stone);
        bool free = pos is >= 1 and <= RoleBag.LastBagCell or >= CraftBagFirst and <= CraftBagLast;
        if (!free || !rows.Value.stones.Contains(type) || KindTaken(type, hole, bag)) return null;
        ushort at = HolePos(hole);
        bool filled = bag.HeldAt(at) != 0;
        if (filled != replace) return null;
        var changes = new List<Pt>();
        if (filled)
        {
            ushort back = bag.FreeFrom(CraftBagFirst, (ushort)(CraftBagFirst + CraftBagCapacity - 1));
            if (back == 0 || bag.MoveTo(at, back) is not { } out_) return null;
            changes.AddRange(out_);
        }
        var moved = pos <= RoleBag.LastBagCell ? bag.SetAside(stone, at) : bag.MoveTo(pos, at);
        if (moved == null) return null;
        changes.AddRange(moved);
        changes.Add(new pt_star_stone_embed_result_d279 { action = replace ? Replaced : Inlaid, id = stone });
        changes.Add(Holes());
        return changes;
    }

    /// <summary>The role's pieces.</summary>
    public uint Pieces(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var k) ? k.Pieces : 0;
    }

    /// <summary>The role's pieces as its client is told.</summary>
    public pt_update_base_d01d PiecesMessage(ulong role)
    {
        var m = new pt_update_base_d01d { uid = role };
        m.property_list.Add(new property { sort = SceneWorld.BaseSort, type = PieceTag, data = Pieces(role) });
        return m;
    }

    /// <summary>Adds pieces (a negative count spends them); false, with nothing changed, when too few are held.</summary>
    public bool AddPieces(ulong role, long n)
    {
        lock (gate)
        {
            if (!roles.TryGetValue(role, out var k)) roles[role] = k = new Kept();
            long now = k.Pieces + n;
            if (now < 0) return false;
            k.Pieces = (uint)Math.Min(now, uint.MaxValue);
            return true;
        }
    }

    /// <summary>
    /// Makes the stone of a compound row at the hero's level: the cost spent (items from the bag cells, diamonds
    /// through <paramref name="payDiamonds"/>), the stone into the star-craft bag; null when refused.
    /// </summary>
    public List<Pt>? Compound(uint sort, ushort heroLevel, RoleBag bag, Func<uint, Pt?> payDiamonds)
    {
        if (!buys.Value.TryGetValue(sort, out var buy) || heroLevel < buy.Level || !rows.Value.stones.Contains(buy.Stone)) return null;
        if (bag.FreeFrom(CraftBagFirst, (ushort)(CraftBagFirst + CraftBagCapacity - 1)) == 0) return null;
        var changes = new List<Pt>();
        if (buy.CostItem == RewardGiver.DiamondItem)
        {
            if (payDiamonds(buy.Cost) is not { } paid) return null;
            changes.Add(paid);
        }
        else if (buy.Cost > 0)
        {
            if (bag.SpendCount(buy.CostItem, buy.Cost) is not { } spent) return null;
            changes.AddRange(spent);
        }
        if (bag.GiveRewards(new[] { (buy.Stone, 1u) }) is { } given) changes.Add(given);
        return changes;
    }

    /// <summary>
    /// Breaks free stones of the star-craft bag: each stone's level row yields its pieces and shards; the stones
    /// leave the bag, the pieces are the role's, the shards go into the bag. Null (nothing broken) for a stone
    /// not free, not a star stone, without a level row, or when the bag has no room for the shards.
    /// </summary>
    public List<Pt>? Disintegrate(ulong role, IReadOnlyList<uint> ids, RoleBag bag)
    {
        if (ids.Count == 0 || ids.Count > CraftBagCapacity) return null;
        var found = new List<Level>();
        foreach (uint id in ids)
        {
            if (bag.StoneOf(id) is not { } st || st.pos < CraftBagFirst || st.pos > CraftBagLast || !rows.Value.stones.Contains(st.type)
                || !levels.Value.TryGetValue((st.type, st.lev), out var lv))
                return null;
            found.Add(lv);
        }
        var gains = new Dictionary<uint, long>();
        foreach (var lv in found)
        {
            if (lv.Break1 != 0) gains[lv.Break1] = gains.GetValueOrDefault(lv.Break1) + lv.Break1Num;
            if (lv.Break2 != 0) gains[lv.Break2] = gains.GetValueOrDefault(lv.Break2) + lv.Break2Num;
        }
        long pieces = gains.GetValueOrDefault(PieceItem);
        var items = gains.Where(g => g.Key != PieceItem && g.Value > 0).Select(g => (g.Key, (uint)Math.Min(g.Value, uint.MaxValue))).ToList();
        if (items.Count > 0 && bag.FreeCells() < items.Count) return null;
        if (bag.TakeStones(ids, CraftBagFirst, CraftBagLast) is not { } taken) return null;
        var changes = new List<Pt> { taken.change };
        if (items.Count > 0 && bag.GiveRewards(items) is { } given) changes.Add(given);
        AddPieces(role, pieces);
        changes.Add(PiecesMessage(role));
        changes.Add(new pt_star_stone_embed_result_d279 { action = Broken, id = 0 });
        return changes;
    }

    /// <summary>Raises the stone in a hole a level for its level row's pieces; null when it is not in a hole, is at its top or the pieces are short.</summary>
    public List<Pt>? Upgrade(ulong role, uint stone, RoleBag bag)
    {
        if (bag.StoneOf(stone) is not { } st || st.pos <= HoleBase || st.pos > HoleBase + HoleCount
            || !levels.Value.TryGetValue((st.type, st.lev), out var lv) || !lv.Rises || !levels.Value.ContainsKey((st.type, st.lev + 1)))
            return null;
        if (!AddPieces(role, -(long)lv.UpCost)) return null;
        if (bag.RaiseLevel(stone) is not { } raised)
        {
            AddPieces(role, lv.UpCost);
            return null;
        }
        return new List<Pt> { raised, PiecesMessage(role), new pt_star_stone_up_result_d278 { id = stone, lev = st.lev + 1 } };
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var k) ? StoreJson.Write(k) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<Kept>(stored) is not { } k) return false;
        lock (gate)
            roles[role] = k;
        return true;
    }
}
