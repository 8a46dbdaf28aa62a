using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The bargain king, over the shops' period: four gifts per hero, each started (three at most at once), cut
/// one step per bargain token, cut by two guild members once the hero in a guild asks for help, and bought
/// once at its floor when every cut is done or at once at the price reached; three other players' bargains
/// the hero may help, up to his limit. Everything is fixed, so every run plays the same.
/// </summary>
public sealed partial class ShopWorld
{
    /// <summary>The activity kind of the bargain king and the item a cut spends.</summary>
    public const int BargainKind = 22;
    public const uint BargainToken = 30010;
    /// <summary>The most gifts bargained at once, and the other bargains a hero may help.</summary>
    public const int MaxBargaining = 3, BargainHelpsAllowed = 2;

    /// <summary>A gift: its key, name, picture, full price, diamonds per cut, cuts to its floor, the most cuts helpers may make and its contents.</summary>
    public sealed record BargainGift(byte Sort, string Name, string Pic, uint Full, uint PerCut, ushort Cuts, ushort HelpMax, (uint item, uint num)[] Items);

    public static readonly BargainGift[] BargainGifts =
    {
        new(1, "Gem hamper", "icon_gem", 1000, 50, 10, 4, new[] { (20011u, 2u), (20002u, 1u) }),
        new(2, "Stable crate", "icon_chest", 600, 100, 3, 2, new[] { (50201u, 1u), (20020u, 5u) }),
        new(3, "Scroll bundle", "icon_scroll", 500, 40, 5, 2, new[] { (30003u, 3u) }),
        new(4, "Wing chest", "icon_chest", 800, 50, 8, 3, new[] { (20021u, 5u), (52001u, 1u) }),
    };

    /// <summary>The guild members who cut a gift once its bargainer asks.</summary>
    public static readonly string[] BargainGuildHelpers = { "Mira", "Thorn" };

    /// <summary>Other players' bargains: their id, name, gift key and name, and the helps they had.</summary>
    public static readonly (ulong Oid, string Name, byte Sort, string Gift, byte Helps)[] OtherBargains =
    {
        (9101, "Aldric", 1, "Gem hamper", 1), (9102, "Sera", 2, "Stable crate", 0), (9103, "Brann", 4, "Wing chest", 2),
    };
    public const byte OtherBargainHelpMax = 4;

    private static BargainGift? GiftOf(ulong sort) => BargainGifts.FirstOrDefault(g => g.Sort == sort);

    private static byte BargainStat(State s, byte sort) => s.bargainStat.GetValueOrDefault(sort);

    private static int HelperCuts(State s, BargainGift g) => s.bargainAsked.Contains(g.Sort) ? Math.Min(g.HelpMax, BargainGuildHelpers.Length) : 0;

    private static int BargainCuts(State s, BargainGift g) => Math.Min(g.Cuts, s.bargainCuts.GetValueOrDefault(g.Sort) + HelperCuts(s, g));

    private static long BargainPrice(BargainGift g, int cuts) => Math.Max(0, (long)g.Full - (long)g.PerCut * cuts);

    public pt_act_cut_price_king_d2bf BargainKing(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_act_cut_price_king_d2bf();
            if (bagPeriod.end == 0)
                return m;
            var s = Of(hero);
            m.start_time = U(bagPeriod.start);
            m.end_time = U(bagPeriod.end);
            m.helpcutnum = (byte)s.bargainHelped.Count;
            m.canhelpcutmaxnum = BargainHelpsAllowed;
            m.needitem = BargainToken;
            foreach (var g in BargainGifts)
            {
                var row = new cut_price_king_list
                {
                    sort = g.Sort, stat = BargainStat(s, g.Sort), helptag = (byte)(s.bargainAsked.Contains(g.Sort) ? 1 : 0), name = g.Name, pic_name = g.Pic,
                    show_diamond = g.Full, cutnum = (ushort)BargainCuts(s, g), cutprice = g.PerCut, helpcutnum = (ushort)HelperCuts(s, g), needhelpcutmax = g.HelpMax, totalneedcutnum = g.Cuts,
                };
                if (s.bargainAsked.Contains(g.Sort))
                    row.helprecords.AddRange(BargainGuildHelpers.Take(HelperCuts(s, g)).Select(n => new name_list { name = n }));
                row.items.AddRange(g.Items.Select(i => new item_list { item_id = i.item, item_num = i.num }));
                m.infos.Add(row);
            }
            return m;
        }
    }

    public pt_cut_price_king_guild_record_d2c0 BargainHelpList(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var m = new pt_cut_price_king_guild_record_d2c0 { selfhelpcutnum = (byte)s.bargainHelped.Count };
            foreach (var o in OtherBargains)
            {
                bool helped = s.bargainHelped.Contains(o.Oid);
                m.infos.Add(new cut_price_king_rec_list { sort = o.Sort, stat = (byte)(helped ? 1 : 0), oid = o.Oid, helpothernum = (byte)(o.Helps + (helped ? 1 : 0)), maxhelpothernum = OtherBargainHelpMax, usr_name = o.Name, gift_name = o.Gift });
            }
            return m;
        }
    }

    /// <summary>A bargain started: a gift not started while fewer than three are bargained.</summary>
    public bool StartBargain(ulong hero, ulong sort)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!BagsRun() || GiftOf(sort) is not { } g || BargainStat(s, g.Sort) != 0 || s.bargainStat.Count(kv => kv.Value == 1) >= MaxBargaining)
                return false;
            s.bargainStat[g.Sort] = 1;
            return true;
        }
    }

    /// <summary>One own cut of a gift being bargained with cuts left; the caller spends the token.</summary>
    public bool CutBargain(ulong hero, ulong sort)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!BagsRun() || GiftOf(sort) is not { } g || BargainStat(s, g.Sort) != 1 || BargainCuts(s, g) >= g.Cuts)
                return false;
            s.bargainCuts[g.Sort] = s.bargainCuts.GetValueOrDefault(g.Sort) + 1;
            return true;
        }
    }

    public void UndoCut(ulong hero, ulong sort)
    {
        lock (gate)
            if (Of(hero).bargainCuts.TryGetValue((byte)sort, out var n) && n > 0)
                Of(hero).bargainCuts[(byte)sort] = n - 1;
    }

    /// <summary>The guild asked for help on a gift being bargained, once; its members cut it.</summary>
    public bool AskBargainHelp(ulong hero, ulong sort, bool inGuild)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!BagsRun() || !inGuild || GiftOf(sort) is not { } g || BargainStat(s, g.Sort) != 1)
                return false;
            return s.bargainAsked.Add(g.Sort);
        }
    }

    /// <summary>Another's bargain helped: one of the list not helped yet, while helps are left.</summary>
    public bool HelpOtherBargain(ulong hero, ulong oid, ulong sort)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!BagsRun() || !OtherBargains.Any(o => o.Oid == oid && o.Sort == sort) || s.bargainHelped.Count >= BargainHelpsAllowed)
                return false;
            return s.bargainHelped.Add(oid);
        }
    }

    /// <summary>A gift bought at its floor (every cut done) or at once at the price reached: its price and contents; null when it cannot be.</summary>
    public (uint price, (uint item, uint num)[] items)? BuyBargain(ulong hero, ulong sort, bool now)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!BagsRun() || GiftOf(sort) is not { } g || BargainStat(s, g.Sort) != 1 || (!now && BargainCuts(s, g) < g.Cuts))
                return null;
            s.bargainStat[g.Sort] = 2;
            return ((uint)BargainPrice(g, BargainCuts(s, g)), g.Items);
        }
    }

    public void UndoBargainBuy(ulong hero, ulong sort)
    {
        lock (gate)
            if (Of(hero).bargainStat.GetValueOrDefault((byte)sort) == 2)
                Of(hero).bargainStat[(byte)sort] = 1;
    }

    /// <summary>"bargain sort:stat/cuts,… helped N": each gift's state and cuts and how many bargains the hero helped.</summary>
    public string BargainSummary(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return "bargain " + string.Join(",", BargainGifts.Select(g => g.Sort + ":" + BargainStat(s, g.Sort) + "/" + BargainCuts(s, g))) + " helped " + s.bargainHelped.Count;
        }
    }

    private static bool BargainValid(State s) =>
        (s.bargainStat ??= new()).All(kv => GiftOf(kv.Key) != null && kv.Value is 1 or 2) && s.bargainStat.Count(kv => kv.Value == 1) <= MaxBargaining
        && (s.bargainCuts ??= new()).All(kv => GiftOf(kv.Key) is { } g && kv.Value >= 0 && kv.Value <= g.Cuts && s.bargainStat.ContainsKey(kv.Key))
        && (s.bargainAsked ??= new()).All(sort => s.bargainStat.ContainsKey(sort))
        && (s.bargainHelped ??= new()).All(oid => OtherBargains.Any(o => o.Oid == oid)) && s.bargainHelped.Count <= BargainHelpsAllowed;
}
