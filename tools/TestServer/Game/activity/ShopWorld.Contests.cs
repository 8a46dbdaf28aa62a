using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The spending contests, over the shops' period: the consumption contest's tiers against the diamonds a hero
/// spent anywhere while it runs, and the charge gifts' box and daily tiers against what he charged (the VIP experience his orders
/// brought; this server keeps no days, so today's charge is the whole). Each tier is claimed once.
/// </summary>
public sealed partial class ShopWorld
{
    /// <summary>The activity kinds of the consumption contest and the charge gifts.</summary>
    public const int ContestKind = 36, ChargeGiftKind = 37;
    /// <summary>The system the contest counts (strengthening).</summary>
    public const uint ContestSort = 4;

    /// <summary>A tier: its id, threshold and rewards.</summary>
    public sealed record Tier(uint Id, uint Need, (uint item, uint num)[] Items);

    public static readonly Tier[] ContestTiers =
    {
        new(1, 100, new[] { (20001u, 3u) }),
        new(2, 300, new[] { (20011u, 2u), (20001u, 2u) }),
        new(3, 1000, new[] { (60001u, 3u) }),
        new(4, 3000, new[] { (30003u, 2u), (20011u, 5u) }),
        new(5, 8000, new[] { (60001u, 10u) }),
    };

    public static readonly Tier ChargeBox = new(1, 600, new[] { (20011u, 6u), (60001u, 2u) });

    public static readonly Tier[] DayTiers =
    {
        new(1, 60, new[] { (20001u, 2u) }),
        new(2, 300, new[] { (20011u, 3u) }),
        new(3, 600, new[] { (30003u, 1u) }),
    };

    private static byte Stage(bool claimed, long value, uint need) => claimed ? (byte)2 : value >= need ? (byte)0 : (byte)1;

    private static item_list_state Row(Tier t, byte stage)
    {
        var row = new item_list_state { id = t.Id, num = t.Need, stage = stage };
        row.items.AddRange(t.Items.Select(i => new item_list { item_id = i.item, item_num = i.num }));
        return row;
    }

    /// <summary>Diamonds the hero spent anywhere: counted by the consumption contest while it runs.</summary>
    public void Spent(ulong hero, long diamonds)
    {
        if (diamonds <= 0)
            return;
        lock (gate)
            if (BagsRun())
                Of(hero).contestSpent = Math.Min(Of(hero).contestSpent + diamonds, uint.MaxValue);
    }

    public pt_act_multiple_athletics_d721 Contest(ulong hero)
    {
        lock (gate)
        {
            long spent = Of(hero).contestSpent;
            var m = new pt_act_multiple_athletics_d721 { start_time = U(bagPeriod.start), end_time = U(bagPeriod.end) };
            if (bagPeriod.end == 0)
                return m;
            var s = Of(hero);
            m.desc1 = "Spend diamonds anywhere";
            m.desc2 = "Strengthen";
            m.sort = ContestSort;
            m.consume = U(spent);
            foreach (var t in ContestTiers)
                m.infos.Add(Row(t, Stage(s.contestClaimed.Contains(t.Id), spent, t.Need)));
            return m;
        }
    }

    public pt_act_three_luxury_gifts_d722 ChargeGifts(ulong hero, long charged)
    {
        lock (gate)
        {
            var m = new pt_act_three_luxury_gifts_d722 { start_time = U(bagPeriod.start), end_time = U(bagPeriod.end) };
            if (bagPeriod.end == 0)
                return m;
            var s = Of(hero);
            m.sum_charge = m.today_charge = U(charged);
            m.desc = "Charge each day to claim the day's gifts.";
            m.one_gifts.Add(Row(ChargeBox, Stage(s.boxClaimed, charged, ChargeBox.Need)));
            foreach (var t in DayTiers)
                m.many_gifts.Add(Row(t, Stage(s.dayClaimed.Contains(t.Id), charged, t.Need)));
            return m;
        }
    }

    /// <summary>A contest tier claimed: marked and returned; null when the contest is not on, the tier is unknown, not reached or claimed.</summary>
    public Tier? ClaimContest(ulong hero, ulong id)
    {
        lock (gate)
        {
            if (!BagsRun() || ContestTiers.FirstOrDefault(t => t.Id == id) is not { } tier || Of(hero).contestSpent < tier.Need || !Of(hero).contestClaimed.Add(tier.Id))
                return null;
            return tier;
        }
    }

    /// <summary>A charge tier (the box for kind 1, a daily tier for kind 0) claimed: marked and returned; null when it cannot be.</summary>
    public Tier? ClaimCharge(ulong hero, long charged, ulong kind, ulong id)
    {
        lock (gate)
        {
            if (!BagsRun())
                return null;
            var s = Of(hero);
            if (kind == 1)
            {
                if (id != ChargeBox.Id || charged < ChargeBox.Need || s.boxClaimed)
                    return null;
                s.boxClaimed = true;
                return ChargeBox;
            }
            if (kind != 0 || DayTiers.FirstOrDefault(t => t.Id == id) is not { } tier || charged < tier.Need || !s.dayClaimed.Add(tier.Id))
                return null;
            return tier;
        }
    }

    /// <summary>Takes back a claim that could not be given.</summary>
    public void UndoClaim(ulong hero, int kind, ulong which, Tier tier)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (kind == ContestKind) s.contestClaimed.Remove(tier.Id);
            else if (which == 1) s.boxClaimed = false;
            else s.dayClaimed.Remove(tier.Id);
        }
    }

    /// <summary>What the hero spent in the contest and the tiers he claimed, "contest S: id,… charge box B day id,…".</summary>
    public string ContestsClaimed(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return "contest " + s.contestSpent + ": " + string.Join(",", s.contestClaimed.Order()) + " charge box " + (s.boxClaimed ? 1 : 0) + " day " + string.Join(",", s.dayClaimed.Order());
        }
    }
}
