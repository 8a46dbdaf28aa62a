using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>Gems set into the holes of a worn piece's slot and taken out again, the gem items leaving and coming back to the bag.</summary>
public sealed partial class RoleBag
{
    /// <summary>The stone row in each hole, by slot and hole number (from 1); a hole not listed is empty.</summary>
    private readonly SortedDictionary<(uint slot, uint seat), uint> gemHoles = new();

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
            return new List<Pt> { Counts(spent), HoleMessage(slot, gems) };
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
            return new List<Pt> { Changed(added), HoleMessage(slot, gems) };
        }
    }
}
