using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// Gems set into the holes of a worn piece's slot, taken out again and levelled for diamonds, the gem items
/// leaving and coming back to the bag; and the inlaid gems of each slot, fed with material items.
/// </summary>
public sealed partial class RoleBag
{
    /// <summary>The stone row in each hole, by slot and hole number (from 1); a hole not listed is empty.</summary>
    private readonly SortedDictionary<(uint slot, uint seat), uint> gemHoles = new();

    /// <summary>Master kinds of the stones in the holes and of the inlaid gems' levels.</summary>
    public const uint MasterStones = 1, MasterInlay = 4;

    /// <summary>The inlaid gems by id: level and experience. Every gem of the content starts at level 1; the hero's level opens its use.</summary>
    private readonly SortedDictionary<uint, (uint lv, uint exp)> inlaid = new();

    /// <summary>Most material items one upgrade-at-once request feeds.</summary>
    public const int MaxFedAtOnce = 999;

    private (uint lv, uint exp) Inlaid(uint id) => inlaid.TryGetValue(id, out var g) ? g : (1, 0);

    /// <summary>An inlaid gem's level and experience (tests).</summary>
    public (uint lv, uint exp) InlaidGem(uint id) { lock (gate) return Inlaid(id); }

    private static pt_return_gem_update_d103 GemList(IEnumerable<(uint id, (uint lv, uint exp) g)> gems)
    {
        var m = new pt_return_gem_update_d103();
        foreach (var (id, g) in gems)
            m.gem_list.Add(new gem_list { gem_id = id, gem_lev = g.lv, gem_exp = g.exp });
        return m;
    }

    /// <summary>Every inlaid gem of the content with its level, told on entering.</summary>
    public List<Pt> InlaidGems(ServerGemTable gems)
    {
        lock (gate) return new List<Pt> { GemList(gems.Diamonds.Select(d => (d.Id, Inlaid(d.Id)))) };
    }

    /// <summary>
    /// Feeds an inlaid gem with a material item of its list: one item (state 0), or items until its level
    /// rises or they run out (state 1). Each item gives the experience of its quality; a level rises while the experience
    /// covers it, up to the gem's top level. Refused below the gem's open level, at its top level, for an
    /// item that does not feed it or is not held.
    /// </summary>
    public List<Pt> FeedGem(uint id, uint item, uint state, ushort heroLevel, ServerGemTable gems)
    {
        lock (gate)
        {
            if (gems.DiamondOf(id) is not { } d || heroLevel < d.OpenLevel || !d.Materials.Contains(item)) return Refuse(ServerErrorCode.CannotUseItem);
            var (lv, exp) = Inlaid(id);
            if (lv >= d.TopLevel) return Refuse(ServerErrorCode.CannotUseItem);
            if (HeldCount(item) < 1) return Refuse(SkillWorld.NotEnoughItem);
            uint gain = (uint)Math.Max(1, Math.Round(gems.MaterialExp(item) * d.Rate));
            uint startLv = lv, fed = 0;
            do
            {
                fed++;
                exp += gain;
                while (lv < d.TopLevel && gems.NeedExp(lv) is > 0 and var need && exp >= need)
                {
                    exp -= need;
                    lv++;
                }
                if (lv >= d.TopLevel) exp = 0;
            }
            while (state == 1 && lv == startLv && fed < HeldCount(item) && fed < MaxFedAtOnce);
            var spent = SpendType(item, fed);
            inlaid[id] = (lv, exp);
            return new List<Pt> { Counts(spent), GemList(new[] { (id, (lv, exp)) }), MasterMessage(MasterInlay) };
        }
    }

    /// <summary>
    /// Levels the stone in a hole to its next row for the row's diamonds; refused for an empty hole or a
    /// stone at its last level, and when the purse cannot pay (nothing changes).
    /// </summary>
    public List<Pt> LevelGem(uint slot, uint seat, ServerGemTable gems, Func<uint, Pt?> payDiamonds)
    {
        lock (gate)
        {
            if (HoleRefusal(slot, seat, gems) is var why && why != 0) return Refuse(why);
            if (!gemHoles.TryGetValue((slot, seat), out uint stone) || gems.StoneRow(stone) is not { CanUp: true } row || gems.StoneRow(row.Next) == null)
                return Refuse(ServerErrorCode.CannotUseItem);
            if (payDiamonds(row.Cost) is not { } paid) return Refuse(SkillWorld.NotEnoughDiamond);
            gemHoles[(slot, seat)] = row.Next;
            return new List<Pt> { paid, HoleMessage(slot, gems), MasterMessage(MasterStones) };
        }
    }

    /// <summary>A master value of the holes or the inlaid gems for the slots from a to b.</summary>
    private long GemMaster(uint kind, uint a, uint b)
    {
        var table = ServerGemTable.Shared;
        if (kind == MasterStones)
            return gemHoles.Where(h => h.Key.slot >= a && h.Key.slot <= b).Sum(h => (long)(table.StoneRow(h.Value)?.Level ?? 0));
        return table.Diamonds.Where(d => d.Slot >= a && d.Slot <= b).Sum(d => (long)Inlaid(d.Id).lv);
    }

    /// <summary>The stone rows in the holes of a slot, by hole number; 0 for an empty hole (tests).</summary>
    public IReadOnlyDictionary<uint, uint> Holes(uint slot, ServerGemTable gems)
    {
        lock (gate)
        {
            var holes = new SortedDictionary<uint, uint>();
            for (uint seat = 1; seat <= (gems.Of(slot)?.Holes ?? 0); seat++) holes[seat] = gemHoles.GetValueOrDefault((slot, seat));
            return holes;
        }
    }

    private pt_equ_gem_info_d511 HoleMessage(uint slot, ServerGemTable gems)
    {
        var m = new pt_equ_gem_info_d511();
        foreach (var (seat, stone) in Holes(slot, gems))
            m.equ_gem_list.Add(new equ_gem_list { equ_part = slot, seat = seat, gemid = stone });
        return m;
    }

    /// <summary>The holes of a slot: every hole of its row, each with its stone or empty; a slot without a row has none.</summary>
    public List<Pt> AskHoles(uint slot, ServerGemTable gems) { lock (gate) return new List<Pt> { HoleMessage(slot, gems) }; }

    /// <summary>Why a hole cannot be used: no worn piece in the slot, or a hole number past the slot's holes.</summary>
    private int HoleRefusal(uint slot, uint seat, ServerGemTable gems) =>
        !items.Values.Any(i => i.pos == EquipBase + slot) || gems.Of(slot) is not { } row || seat < 1 || seat > row.Holes ? ServerErrorCode.CannotUseItem : 0;

    /// <summary>Sets one gem item from the bag into an empty hole: the item must fit the slot and be held; the hole and the bag's stack change.</summary>
    public List<Pt> SetGem(uint slot, uint seat, uint item, ServerGemTable gems)
    {
        lock (gate)
        {
            if (HoleRefusal(slot, seat, gems) is var why && why != 0) return Refuse(why);
            if (gemHoles.ContainsKey((slot, seat)) || !gems.Of(slot)!.Gems.Contains(item) || gems.StoneOf(item) is not (> 0 and var stone))
                return Refuse(ServerErrorCode.CannotUseItem);
            if (HeldCount(item) < 1) return Refuse(SkillWorld.NotEnoughItem);
            var spent = SpendType(item, 1);
            gemHoles[(slot, seat)] = stone;
            return new List<Pt> { Counts(spent), HoleMessage(slot, gems), MasterMessage(MasterStones) };
        }
    }

    /// <summary>Takes the gem out of a hole back into the bag as its item; refused for an empty hole or a full bag, which change nothing.</summary>
    public List<Pt> TakeOutGem(uint slot, uint seat, ServerGemTable gems)
    {
        lock (gate)
        {
            if (HoleRefusal(slot, seat, gems) is var why && why != 0) return Refuse(why);
            if (!gemHoles.TryGetValue((slot, seat), out uint stone) || gems.ItemOf(stone) is not (> 0 and var item)) return Refuse(ServerErrorCode.CannotUseItem);
            if (Add(item, 1) is not { } added) return Refuse(ServerErrorCode.BagFull);
            gemHoles.Remove((slot, seat));
            return new List<Pt> { Changed(added), HoleMessage(slot, gems), MasterMessage(MasterStones) };
        }
    }
}
