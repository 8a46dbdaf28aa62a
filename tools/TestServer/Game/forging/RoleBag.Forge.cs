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

    /// <summary>Why a slot cannot take its next star, 0 when it can: the material (the weapon's own for slot 5) and gold the next star costs.</summary>
    private int StarRefusal(uint slot, ServerStarTable stars, out ServerImproveTable.Level? next)
    {
        next = null;
        if (!parts.TryGetValue(slot, out var p) || !items.Values.Any(i => i.pos == EquipBase + slot)) return ServerErrorCode.CannotUseItem;
        if (stars.Get((int)p.part_star + 1) is not { } row) return SkillWorld.MaxLevel;
        next = new ServerImproveTable.Level(row.Star, slot == 5 ? row.WeaponItem : row.OtherItem, row.Count, row.Gold);
        if (HeldCount(next.Item) < next.Count) return SkillWorld.NotEnoughItem;
        return 0;
    }

    /// <summary>
    /// Strengthens slots in order, one level each, while the hero's level, the level rows, the material and
    /// the gold allow; <paramref name="pay"/> takes the gold and answers the money message, or null when the
    /// role cannot pay. The first slot's refusal is the answer when nothing went up.
    /// </summary>
    public List<Pt> Strengthen(IEnumerable<uint> slots, ushort heroLevel, ServerImproveTable levels, Func<uint, Pt?> pay)
    {
        lock (gate) return RaiseSlots(slots, slot => StrengRefusal(slot, heroLevel, levels, out var next) is var why && why == 0 ? (0, next) : (why, null),
            p => p.part_lev++, pay, MasterStreng);
    }

    /// <summary>Raises the stars of slots in order, one each, while the star rows, the material and the gold allow; as <see cref="Strengthen"/>.</summary>
    public List<Pt> UpStar(IEnumerable<uint> slots, ServerStarTable stars, Func<uint, Pt?> pay)
    {
        lock (gate) return RaiseSlots(slots, slot => StarRefusal(slot, stars, out var next) is var why && why == 0 ? (0, next) : (why, null),
            p => p.part_star++, pay, MasterStar);
    }

    private List<Pt> RaiseSlots(IEnumerable<uint> slots, Func<uint, (int why, ServerImproveTable.Level? next)> check,
        Action<part_list> raise, Func<uint, Pt?> pay, uint masterKind)
    {
        var raised = new pt_part_info_d423();
        var spent = new List<item_des>();
        var replies = new List<Pt>();
        Pt? money = null;
        int refusal = 0;
        foreach (uint slot in slots)
        {
            var (why, next) = check(slot);
            if (why == 0)
            {
                var paid = pay(next!.Gold);
                if (paid == null) why = SkillWorld.NotEnoughCoin;
                else
                {
                    money = paid;
                    spent.AddRange(SpendType(next.Item, next.Count));
                    var p = parts[slot];
                    raise(p);
                    raised.part_list.Add(CopyPart(p));
                    continue;
                }
            }
            if (refusal == 0) refusal = why;
            // slots of a set may take different materials: only an empty purse ends the run
            if (why == SkillWorld.NotEnoughCoin) break;
        }
        if (raised.part_list.Count == 0) return Refuse(refusal == 0 ? ServerErrorCode.CannotUseItem : refusal);
        replies.Add(Counts(spent.DistinctBy(d => d.id)));
        replies.Add(raised);
        replies.Add(MasterMessage(masterKind));
        if (masterKind == MasterStar) replies.Add(TotalStarMessage());
        if (money != null) replies.Add(money);
        return replies;
    }

    /// <summary>Master kinds: the strengthen levels and the stars of a set, summed over its slots (the recasts kept are counted apart).</summary>
    public const uint MasterStreng = 3, MasterStar = 5;

    private pt_equip_sys_expand_d734 MasterMessage(params uint[] kinds)
    {
        var m = new pt_equip_sys_expand_d734();
        foreach (uint kind in kinds)
        {
            var r = new equip_sys_expand { type = kind };
            for (uint set = 1; set <= 3; set++)
            {
                var (a, b) = SetRange(set);
                long sum = kind == MasterRecast ? recastsKept.GetValueOrDefault(set)
                    : kind is MasterStones or MasterInlay ? GemMaster(kind, a, b)
                    : parts.Values.Where(p => p.part_id >= a && p.part_id <= b).Sum(p => (long)(kind == MasterStar ? p.part_star : p.part_lev));
                r.info.Add(new equip_sys_expand_help { my_class = set, num = (uint)Math.Min(sum, uint.MaxValue) });
            }
            m.info.Add(r);
        }
        return m;
    }

    /// <summary>The master values the hero is told on entering.</summary>
    public List<Pt> Masters() { lock (gate) return new List<Pt> { MasterMessage(MasterStreng, MasterStar, MasterRecast, MasterStones, MasterInlay) }; }

    /// <summary>The slots of a set (1 the mortal, 2 the divine, 3 the infernal set).</summary>
    public static IEnumerable<uint> SetSlots(uint set)
    {
        var (a, b) = SetRange(set);
        return Range(a, b);
    }
}
