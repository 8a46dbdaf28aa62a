using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The diamond plan (three tiers of diamonds invested, rows of lucky diamonds returned at hero levels),
/// the 88-diamond package bought once, the VIP cards (a VIP level for some days, bought for diamonds or
/// used from the bag), and the bag cells that VIP levels and privileges add.
/// </summary>
public sealed partial class RechargeWorld
{
    /// <summary>The diamond plan's sort; the item its rows return.</summary>
    public const uint DiamondSort = 2;
    public const uint DiamondPlanItem = 5;
    /// <summary>The price of the 88-diamond package.</summary>
    public const int EightyPrice = 88;
    /// <summary>The bag cells a privilege adds while it is held.</summary>
    public const int PrivilegeCells = 100;
    /// <summary>The refusals: a diamond plan tier, the 88-diamond package, a VIP card.</summary>
    public const int DiamondPlanRefused = 1316, EightyRefused = 1317, VipCardRefused = 1318;

    /// <summary>A row of the diamond plan: the tier it belongs to, the hero level it needs, its place in the tier, the place before it, the lucky diamonds it returns.</summary>
    public sealed record DiamondRow(int Id, int Tier, int Level, int Place, int PrePlace, int Reward);

    /// <summary>A VIP card: the item that holds it, its price in diamonds, the seconds it lasts and the VIP level it gives.</summary>
    public sealed record VipCard(int Id, int Item, int Price, int Seconds, int Level);

    private readonly List<int> diamondTiers = new();
    private readonly Dictionary<int, DiamondRow> diamondRows = new();
    private List<(uint item, uint num, int prof)> eightyPackage = new();
    private readonly Dictionary<int, VipCard> vipCards = new();

    private void LoadPlans(string tables, Dictionary<long, List<(uint, uint, int)>> drops)
    {
        var paras = new Dictionary<long, double>();
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "paraConfig.json")))
            paras[SceneLayout.Int(r, "id")] = r.TryGetProperty("val", out var v) ? v.GetDouble() : 0;
        foreach (long id in new long[] { 1057, 1058, 1059 })
            if (paras.TryGetValue(id, out double price) && price > 0)
                diamondTiers.Add((int)Math.Min(price, int.MaxValue));
        if (paras.TryGetValue(1109, out double drop))
            eightyPackage = drops.GetValueOrDefault((long)drop) ?? new();
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "DiamondInvest_Reward.json")))
        {
            int id = (int)SceneLayout.Int(r, "id");
            diamondRows[id] = new DiamondRow(id, (int)SceneLayout.Int(r, "castNum"), (int)SceneLayout.Int(r, "needplayerLv"), (int)SceneLayout.Int(r, "custId"),
                (int)SceneLayout.Int(r, "preId"), (int)Math.Max(0, SceneLayout.Int(r, "diamondReward")));
        }
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "VipCard.json")))
        {
            int id = (int)SceneLayout.Int(r, "id");
            vipCards[id] = new VipCard(id, (int)SceneLayout.Int(r, "itemID"), (int)Math.Max(0, SceneLayout.Int(r, "buyPrice")),
                (int)Math.Max(0, SceneLayout.Int(r, "vipTime")), (int)Math.Max(0, SceneLayout.Int(r, "ToVipLv")));
        }
    }

    /// <summary>The hero's VIP level: that of his experience, or that of a card he holds, whichever is higher.</summary>
    public int HeroVipLevel(ulong hero)
    {
        lock (gate)
            return LevelOf(Of(hero));
    }

    private int LevelOf(State s) => Math.Max(VipLevel(s.vipExp), s.vipCardEnd > now() ? Math.Min(s.vipCardLevel, vipNeeds.Count - 1) : 0);

    /// <summary>The bag cells the hero's VIP level and the privileges he holds add to the bag.</summary>
    public uint ExtraBagCells(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            long t = now();
            int level = LevelOf(s);
            int cells = level >= 0 && level < vipCells.Count ? vipCells[level] : 0;
            if (s.monthCardEnd > t) cells += PrivilegeCells;
            if (s.supremeEnd > t) cells += PrivilegeCells;
            return (uint)cells;
        }
    }

    // ---- the diamond plan ----

    /// <summary>The diamonds a hero pays to invest in a tier: the tier's price less what he invested; null for no tier or one not above his.</summary>
    public int? DiamondPlanCost(ulong hero, ulong tier)
    {
        if (tier > int.MaxValue || !diamondTiers.Contains((int)tier))
            return null;
        lock (gate)
        {
            var s = Of(hero);
            int reach = s.diamondBought ? s.diamondReach : 0;
            return (int)tier > reach ? (int)tier - reach : null;
        }
    }

    /// <summary>Marks the tier invested; the rows claimed stay claimed.</summary>
    public void InvestDiamond(ulong hero, int tier)
    {
        lock (gate)
        {
            var s = Of(hero);
            (s.diamondBought, s.diamondReach) = (true, Math.Max(s.diamondReach, tier));
        }
    }

    /// <summary>
    /// A diamond plan row claimed at a hero level: on the tier invested, its level reached, the row before it
    /// claimed and not itself; the lucky diamonds it returns, or null.
    /// </summary>
    public int? ClaimDiamond(ulong hero, ulong row, int level)
    {
        if (row > int.MaxValue || !diamondRows.TryGetValue((int)row, out var r))
            return null;
        lock (gate)
        {
            var s = Of(hero);
            if (!s.diamondBought || r.Tier != s.diamondReach || level < r.Level || s.diamondClaimed >= r.Place || s.diamondClaimed < r.PrePlace)
                return null;
            s.diamondClaimed = r.Place;
            return r.Reward;
        }
    }

    public void UnclaimDiamond(ulong hero, int before)
    {
        lock (gate)
            Of(hero).diamondClaimed = before;
    }

    public (bool bought, int reach, int claimed) DiamondPlan(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return (s.diamondBought, s.diamondReach, s.diamondClaimed);
        }
    }

    // ---- the 88-diamond package ----

    public bool EightyBought(ulong hero)
    {
        lock (gate)
            return Of(hero).eightyBought;
    }

    /// <summary>The package's items for a profession, when the hero has not bought it; null otherwise.</summary>
    public List<(uint item, uint num)>? EightyFor(ulong hero, int prof)
    {
        lock (gate)
            if (Of(hero).eightyBought)
                return null;
        return eightyPackage.Where(i => i.prof == 0 || i.prof == prof).Select(i => (i.item, i.num)).ToList();
    }

    public void MarkEighty(ulong hero, bool bought)
    {
        lock (gate)
            Of(hero).eightyBought = bought;
    }

    // ---- VIP cards ----

    public VipCard? CardForSale(ulong id) => id <= int.MaxValue ? vipCards.GetValueOrDefault((int)id) is { Price: > 0 } c ? c : null : null;

    public VipCard? CardOfItem(ulong item) => vipCards.Values.FirstOrDefault(c => (ulong)c.Item == item);

    /// <summary>A card opened: the higher of its level and the one held, for its seconds more from the end held (or from now).</summary>
    public void ApplyCard(ulong hero, VipCard card)
    {
        lock (gate)
        {
            var s = Of(hero);
            long t = now();
            bool held = s.vipCardEnd > t;
            s.vipCardLevel = held ? Math.Max(s.vipCardLevel, card.Level) : card.Level;
            s.vipCardEnd = Math.Max(s.vipCardEnd, t) + card.Seconds;
        }
    }

    public (int level, long end) CardHeld(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return (s.vipCardLevel, s.vipCardEnd);
        }
    }

    /// <summary>The end of the card held, as the server tells it (0 for none held).</summary>
    public pt_vip_endtime_state_d521 VipEnd(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return new pt_vip_endtime_state_d521 { endtime = s.vipCardEnd > now() ? (uint)Math.Min(s.vipCardEnd, uint.MaxValue) : 0u };
        }
    }

    /// <summary>A test control: the card the hero holds runs out now, as its time would end it; false with none held.</summary>
    public bool RunOutCard(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (s.vipCardLevel == 0 || s.vipCardEnd <= now())
                return false;
            s.vipCardEnd = now();
            return true;
        }
    }

    /// <summary>True once for a card that ran out since the hero was last told; the card is then forgotten.</summary>
    public bool CardRanOut(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (s.vipCardLevel == 0 || s.vipCardEnd > now())
                return false;
            (s.vipCardLevel, s.vipCardEnd) = (0, 0);
            return true;
        }
    }
}
