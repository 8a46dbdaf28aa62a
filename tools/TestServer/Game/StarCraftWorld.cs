using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The star-craft holes of every role: holes 1 to <see cref="OpenHoles"/> open, the rest locked. A star stone
/// (an item of the star-stone slot, given into the star-craft bag) goes into an open hole from the star-craft
/// bag or the bag cells, never beside a stone of its kind in another hole; a replaced stone goes back to the
/// star-craft bag. Nothing is kept beyond the bag itself, so the role store's bag is the holes' store.
/// </summary>
public sealed class StarCraftWorld
{
    public const int HoleCount = 8, OpenHoles = 5, StarStoneSlot = 15;
    public const ushort HoleBase = 10100, CraftBagFirst = 10109, CraftBagLast = 10999;
    /// <summary>Stones the star-craft bag holds at most.</summary>
    public const int CraftBagCapacity = 50;
    public const uint Inlaid = 1, Replaced = 2;

    private readonly Lazy<(HashSet<uint> stones, Dictionary<uint, int> kinds)> rows = new(ReadRows);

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
}
