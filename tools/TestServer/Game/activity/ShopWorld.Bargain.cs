using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The bargain king, over the shops' period: four gifts per hero, each started (three at most at once), cut
/// one step per bargain token, cut by two guild members once the hero in a guild asks for help, and bought
/// once at its floor when every cut is done or at once at the price reached; three other players' bargains
/// and the gifts his guild mates asked help for the hero may help, up to his limit (a mate's help cuts the
/// mate's gift, and the helper's name joins its helpers). Everything is fixed, so every run plays the same.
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
        new(1, "Gem hamper", "gift_purple", 1000, 50, 10, 4, new[] { (20011u, 2u), (20002u, 1u) }),
        new(2, "Stable crate", "crate_wood", 600, 100, 3, 2, new[] { (50201u, 1u), (20020u, 5u) }),
        new(3, "Scroll bundle", "gift_green", 500, 40, 5, 2, new[] { (30003u, 3u) }),
        new(4, "Wing chest", "chest_wing", 800, 50, 8, 3, new[] { (20021u, 5u), (52001u, 1u) }),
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

    /// <summary>The other roles in a hero's guild, with their names; none when not told.</summary>
    public Func<ulong, IReadOnlyList<(ulong id, string name)>>? GuildMates { get; set; }

    /// <summary>The guild's cuts of a gift its bargainer asked help for: the guild's standing helpers', then the guild mates' who helped, up to the gift's most.</summary>
    private static int HelperCuts(State s, BargainGift g) =>
        s.bargainAsked.Contains(g.Sort) ? Math.Min(g.HelpMax, BargainGuildHelpers.Length + (s.bargainMateHelpers.TryGetValue(g.Sort, out var mates) ? mates.Count : 0)) : 0;

    /// <summary>The names of the guild's helpers of a gift in the order they helped.</summary>
    private static IEnumerable<string> HelperNames(State s, BargainGift g) =>
        BargainGuildHelpers.Concat(s.bargainMateHelpers.TryGetValue(g.Sort, out var mates) ? mates : new List<string>()).Take(HelperCuts(s, g));

    /// <summary>The bargains a hero helped: the list's and his guild mates'.</summary>
    private static int HelpsMade(State s) => s.bargainHelped.Count + s.bargainHelpedMates.Count;

    /// <summary>The key of a guild mate's gift a hero helped.</summary>
    private static ulong MateKey(ulong mate, byte sort) => (mate << 3) | sort;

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
            m.helpcutnum = (byte)HelpsMade(s);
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
                    row.helprecords.AddRange(HelperNames(s, g).Select(n => new name_list { name = n }));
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
            var m = new pt_cut_price_king_guild_record_d2c0 { selfhelpcutnum = (byte)HelpsMade(s) };
            foreach (var o in OtherBargains)
            {
                bool helped = s.bargainHelped.Contains(o.Oid);
                m.infos.Add(new cut_price_king_rec_list { sort = o.Sort, stat = (byte)(helped ? 1 : 0), oid = o.Oid, helpothernum = (byte)(o.Helps + (helped ? 1 : 0)), maxhelpothernum = OtherBargainHelpMax, usr_name = o.Name, gift_name = o.Gift });
            }
            // the gifts the hero's guild mates asked help for, while they bargain them
            foreach (var (mate, name) in Mates(hero))
                if (heroes.TryGetValue(mate, out var ms))
                    foreach (var g in BargainGifts)
                        if (ms.bargainAsked.Contains(g.Sort) && BargainStat(ms, g.Sort) == 1)
                            m.infos.Add(new cut_price_king_rec_list { sort = g.Sort, stat = (byte)(s.bargainHelpedMates.Contains(MateKey(mate, g.Sort)) ? 1 : 0), oid = mate,
                                helpothernum = (byte)HelperCuts(ms, g), maxhelpothernum = (byte)g.HelpMax, usr_name = name, gift_name = g.Name });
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

    private IReadOnlyList<(ulong id, string name)> Mates(ulong hero) => GuildMates?.Invoke(hero) ?? Array.Empty<(ulong, string)>();

    /// <summary>
    /// Another's bargain helped, while helps are left: one of the list not helped yet, or a gift a guild mate
    /// asked help for, bargains still and has a helper's cut left for (the helper's name joins its helpers).
    /// </summary>
    public bool HelpOtherBargain(ulong hero, ulong oid, ulong sort, string helperName = "")
    {
        var mates = Mates(hero);
        lock (gate)
        {
            var s = Of(hero);
            if (!BagsRun() || HelpsMade(s) >= BargainHelpsAllowed)
                return false;
            if (OtherBargains.Any(o => o.Oid == oid && o.Sort == sort))
                return s.bargainHelped.Add(oid);
            if (oid == hero || !mates.Any(m => m.id == oid) || !heroes.TryGetValue(oid, out var asker) || GiftOf(sort) is not { } g
                || !asker.bargainAsked.Contains(g.Sort) || BargainStat(asker, g.Sort) != 1 || HelperCuts(asker, g) >= g.HelpMax || BargainCuts(asker, g) >= g.Cuts
                || !s.bargainHelpedMates.Add(MateKey(oid, g.Sort)))
                return false;
            if (!asker.bargainMateHelpers.TryGetValue(g.Sort, out var names))
                asker.bargainMateHelpers[g.Sort] = names = new();
            names.Add(helperName);
            return true;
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
            return "bargain " + string.Join(",", BargainGifts.Select(g => g.Sort + ":" + BargainStat(s, g.Sort) + "/" + BargainCuts(s, g))) + " helped " + HelpsMade(s);
        }
    }

    private static bool BargainValid(State s) =>
        (s.bargainStat ??= new()).All(kv => GiftOf(kv.Key) != null && kv.Value is 1 or 2) && s.bargainStat.Count(kv => kv.Value == 1) <= MaxBargaining
        && (s.bargainCuts ??= new()).All(kv => GiftOf(kv.Key) is { } g && kv.Value >= 0 && kv.Value <= g.Cuts && s.bargainStat.ContainsKey(kv.Key))
        && (s.bargainAsked ??= new()).All(sort => s.bargainStat.ContainsKey(sort))
        && (s.bargainHelped ??= new()).All(oid => OtherBargains.Any(o => o.Oid == oid)) && (s.bargainHelpedMates ??= new()).All(k => GiftOf(k & 7) != null)
        && HelpsMade(s) <= BargainHelpsAllowed
        && (s.bargainMateHelpers ??= new()).All(kv => GiftOf(kv.Key) is { } g && s.bargainAsked.Contains(kv.Key) && kv.Value is { } names && names.Count <= g.HelpMax && names.All(n => n != null));
}
