using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>Strengthening: a worn piece's slot goes up one level for the next level's material and gold.</summary>
public sealed partial class RoleBag
{
    /// <summary>Why a slot cannot go up a level, 0 when it can: the material and gold the next level costs.</summary>
    private int StrengRefusal(uint slot, ushort heroLevel, ServerImproveTable levels, out ServerImproveTable.Level? next)
    {
        next = null;
        if (!parts.TryGetValue(slot, out var p) || !items.Values.Any(i => i.pos == EquipBase + slot)) return ServerErrorCode.CannotUseItem;
        next = levels.Get((int)p.part_lev + 1);
        if (next == null) return SkillWorld.MaxLevel;
        if (p.part_lev >= heroLevel) return SkillWorld.HeroLevelLow;
        if (HeldCount(next.Item) < next.Count) return SkillWorld.NotEnoughItem;
        return 0;
    }

    private uint HeldCount(uint type) => (uint)Math.Min(items.Values.Where(i => i.type == type && !IsWorn(i.pos)).Sum(i => (long)i.num), uint.MaxValue);

    /// <summary>Takes n of an item id from the bag's stacks, oldest first; the records that changed.</summary>
    private List<item_des> SpendType(uint type, uint n)
    {
        var changed = new List<item_des>();
        foreach (var d in items.Values.Where(i => i.type == type && !IsWorn(i.pos)).OrderBy(i => i.id).ToList())
        {
            if (n == 0) break;
            uint take = Math.Min(n, d.num);
            Spend(d, take);
            n -= take;
            changed.Add(d);
        }
        return changed;
    }

    /// <summary>
    /// Strengthens slots in order, one level each, while the hero's level, the level rows, the material and
    /// the gold allow; <paramref name="pay"/> takes the gold and answers the money message, or null when the
    /// role cannot pay. The first slot's refusal is the answer when nothing went up.
    /// </summary>
    public List<Pt> Strengthen(IEnumerable<uint> slots, ushort heroLevel, ServerImproveTable levels, Func<uint, Pt?> pay)
    {
        lock (gate)
        {
            var raised = new pt_part_info_d423();
            var spent = new List<item_des>();
            var replies = new List<Pt>();
            Pt? money = null;
            int refusal = 0;
            foreach (uint slot in slots)
            {
                int why = StrengRefusal(slot, heroLevel, levels, out var next);
                if (why == 0)
                {
                    var paid = pay(next!.Gold);
                    if (paid == null) why = SkillWorld.NotEnoughCoin;
                    else
                    {
                        money = paid;
                        spent.AddRange(SpendType(next.Item, next.Count));
                        var p = parts[slot];
                        p.part_lev++;
                        raised.part_list.Add(CopyPart(p));
                        continue;
                    }
                }
                if (refusal == 0) refusal = why;
                if (why is SkillWorld.NotEnoughCoin or SkillWorld.NotEnoughItem) break;
            }
            if (raised.part_list.Count == 0) return Refuse(refusal == 0 ? ServerErrorCode.CannotUseItem : refusal);
            replies.Add(Counts(spent.DistinctBy(d => d.id)));
            replies.Add(raised);
            if (money != null) replies.Add(money);
            return replies;
        }
    }

    /// <summary>The slots of a set (1 the mortal, 2 the divine, 3 the infernal set).</summary>
    public static IEnumerable<uint> SetSlots(uint set)
    {
        var (a, b) = SetRange(set);
        return Range(a, b);
    }
}
