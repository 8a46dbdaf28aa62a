using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The server-run activities: each kind runs over a period on the server's clock (settable, so an
/// activity can end or start while a hero looks), and per hero the diamonds spent and recharged in
/// them, the wheel and lucky-sign draws, the total-consume tiers and five-day goals and prizes claimed.
/// Draws unlock with recharging, tiers and goals with spending; the wheel's slots, the signs' payouts
/// and the tiers are fixed, so every run plays the same.
/// </summary>
public sealed class ActivityWorld
{
    /// <summary>The activity kinds this world runs.</summary>
    public const int WheelKind = 8, TotalConsumeKind = 10, RechargeRankKind = 17, ConsumeRankKind = 18, LuckKind = 26, FiveDayKind = 34;
    /// <summary>The cross-server rankings: this server alone plays every realm, so they rank its heroes.</summary>
    public const int CrossConsumeRankKind = 40, CrossRechargeRankKind = 41;
    /// <summary>The errors of a draw or spin that cannot be made, and of a claim that cannot be given.</summary>
    public const int DrawRefused = 1320, ClaimRefused = 1321;
    public const int RunDays = 5;

    /// <summary>The wheel: the stake, the recharge each further draw needs, the most draws, and each slot's multiplier in tenths.</summary>
    public const int WheelStake = 100, WheelStep = 500, WheelMaxDraws = 3;
    public static readonly int[] SlotTimes = { 5, 8, 10, 12, 15, 20, 30, 50 };
    /// <summary>The slots the spins stop on, in turn, going on from the hero's spins before.</summary>
    public static readonly int[] SlotRound = { 4, 2, 6, 1, 5, 0, 3, 7 };

    /// <summary>The lucky sign: its price, the recharge each further draw needs, the most draws, and the payouts in turn.</summary>
    public const int SignPrice = 20, SignStep = 300, SignMaxDraws = 5;
    public static readonly int[] SignPayouts = { 30, 50, 80 };

    /// <summary>The total-consume tiers: diamonds to spend and their rewards.</summary>
    public static readonly (uint need, (uint item, uint num)[] items)[] ConsumeTiers =
    {
        (100, new[] { (20001u, 2u), (RewardGiver.GoldItem, 500u) }),
        (500, new[] { (30003u, 1u), (RewardGiver.GoldItem, 2000u) }),
        (1000, new[] { (20011u, 2u), (60001u, 3u) }),
    };

    /// <summary>The tiers of both rankings: first rank, last rank and rewards.</summary>
    public static readonly (uint start, uint end, (uint item, uint num)[] items)[] RankTiers =
    {
        (1, 1, new[] { (20011u, 5u), (60001u, 5u) }),
        (2, 3, new[] { (20011u, 3u) }),
        (4, 10, new[] { (20001u, 3u) }),
    };

    /// <summary>A five-day entry: its id, day, kind (2 a purchase), box caption, goal text and goals (need, full price, sale price, rewards).</summary>
    public sealed record DayEntry(byte Id, byte Day, int Type, string Caption, string Goal, (int need, int full, int sale, (uint item, uint num)[] items)[] Goals);

    public static readonly DayEntry[] DayEntries =
    {
        new(1, 1, 1, "Big spender", "Spend diamonds (#0#)", new[] { (50, 0, 0, new[] { (20001u, 1u) }), (150, 0, 0, new[] { (30003u, 1u) }) }),
        new(2, 1, FiveDayPurchase, "Day one bundle", "Bundle bought (#0#)", new[] { (2, 300, 100, new[] { (20011u, 2u), (60001u, 2u) }) }),
        new(3, 2, 3, "Top up", "Recharge diamonds (#0#)", new[] { (60, 0, 0, new[] { (20011u, 1u) }) }),
        new(4, 3, 4, "Wheel rider", "Spin the sky wheel (#0#)", new[] { (1, 0, 0, new[] { (60001u, 1u) }) }),
        new(5, 4, 5, "Fortune seeker", "Draw a lucky sign (#0#)", new[] { (1, 0, 0, new[] { (20001u, 2u) }) }),
        new(6, 5, 6, "Grand spender", "Spend diamonds (#0#)", new[] { (500, 0, 0, new[] { (20011u, 3u) }) }),
    };

    public const int FiveDayPurchase = 2;
    /// <summary>The five-day big prizes: the score each needs and its rewards; each goal claimed scores this much.</summary>
    public static readonly (int need, (uint item, uint num)[] items)[] FiveDayPrizes =
    {
        (100, new[] { (20011u, 2u) }), (150, new[] { (60001u, 3u) }), (300, new[] { (20011u, 5u) }),
    };
    public const int ScorePerGoal = 50;

    internal sealed class State
    {
        public string name = "";
        public int spent, recharged, wheelSpins, wheelUsed, signDraws;
        /// <summary>The slot of a spin made and not yet collected; -1 for none.</summary>
        public int wheelPendingSlot = -1;
        public HashSet<uint> consumeClaimed = new();
        /// <summary>Five-day goals claimed as "entry:need", purchases made, prizes claimed by score.</summary>
        public HashSet<string> goalsClaimed = new();
        public int bundlesBought;
        /// <summary>Quick fights made (the first is free).</summary>
        public int quickFights;
        /// <summary>Times the hero accepted the invitation to rate the game.</summary>
        public int ratings;
        public HashSet<int> prizesClaimed = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly Dictionary<int, (long start, long end)> periods = new();
    private readonly List<gamble_record> wheelWins = new();
    private readonly List<god_luck_record> signWins = new();
    private readonly Func<int> serverTime;

    public ActivityWorld(Func<int> serverTime, string? contentFolder = null)
    {
        this.serverTime = serverTime;
        if (contentFolder != null)
        {
            string tables = Path.Combine(contentFolder, "tables");
            foreach (var r in SceneLayout.Rows(Path.Combine(tables, "VIPexp.json")))
                quickFightUses[(int)SceneLayout.Int(r, "level")] = (int)Math.Max(0, SceneLayout.Int(r, "offlinetime"));
            foreach (var r in SceneLayout.Rows(Path.Combine(tables, "paraConfig.json")))
                if (SceneLayout.Int(r, "id") == QuickFightPricePara)
                    QuickFightPrice = (int)Math.Max(0, SceneLayout.Int(r, "intVal"));
        }
        long now = serverTime();
        foreach (int kind in new[] { WheelKind, TotalConsumeKind, RechargeRankKind, ConsumeRankKind, LuckKind, FiveDayKind, CrossConsumeRankKind, CrossRechargeRankKind })
            periods[kind] = (now - 60, now + RunDays * 86400L);
    }

    public long Now => serverTime();

    /// <summary>The period of an activity; (0, 0) for a kind that does not run.</summary>
    public (long start, long end) Period(int kind)
    {
        lock (gate)
            return periods.GetValueOrDefault(kind);
    }

    /// <summary>Sets an activity's period; an end of 0 stops it.</summary>
    public void SetPeriod(int kind, long start, long end)
    {
        lock (gate)
            periods[kind] = (start, end);
    }

    /// <summary>An activity runs now: its period has begun and not ended.</summary>
    public bool Runs(int kind)
    {
        lock (gate)
            return Running(kind);
    }

    private bool Running(int kind)
    {
        var (start, end) = periods.GetValueOrDefault(kind);
        long now = serverTime();
        return end != 0 && start <= now && now < end;
    }

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    public void Named(ulong hero, string name)
    {
        lock (gate)
            Of(hero).name = name;
    }

    /// <summary>Diamonds the hero spent anywhere: counted by the running spending activities.</summary>
    public void Spent(ulong hero, long diamonds)
    {
        if (diamonds <= 0)
            return;
        lock (gate)
            if (Running(TotalConsumeKind) || Running(ConsumeRankKind) || Running(FiveDayKind) || Running(CrossConsumeRankKind))
                Of(hero).spent = (int)Math.Min(Of(hero).spent + diamonds, int.MaxValue);
    }

    /// <summary>Diamonds a paid order gave the hero: counted by the running recharge activities.</summary>
    public void Recharged(ulong hero, long diamonds)
    {
        if (diamonds <= 0)
            return;
        lock (gate)
            Of(hero).recharged = (int)Math.Min(Of(hero).recharged + diamonds, int.MaxValue);
    }

    public int SpentBy(ulong hero) { lock (gate) return Of(hero).spent; }

    public int RechargedBy(ulong hero) { lock (gate) return Of(hero).recharged; }

    private static uint U(long t) => (uint)Math.Clamp(t, 0, uint.MaxValue);

    private static List<item_list> Items((uint item, uint num)[] items) => items.Select(i => new item_list { item_id = i.item, item_num = i.num }).ToList();

    // ---- the wheel ----

    private static int WheelEarned(State s) => Math.Min(WheelMaxDraws, 1 + s.recharged / WheelStep);

    public pt_act_diamond_sky_wheel_d296 Wheel(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var (start, end) = periods.GetValueOrDefault(WheelKind);
            int earned = WheelEarned(s);
            var m = new pt_act_diamond_sky_wheel_d296
            {
                start_time = U(start), end_time = U(end), need_diamo = WheelStake, count = (uint)Math.Max(0, earned - s.wheelUsed),
                recharge = (uint)s.recharged, next_recharge = earned < WheelMaxDraws ? (uint)(earned * WheelStep) : 0,
            };
            m.infos.AddRange(wheelWins);
            return m;
        }
    }

    /// <summary>A spin: a draw used and its stake to pay; the slot it stops on; null when none can be made.</summary>
    public int? Spin(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!Running(WheelKind) || s.wheelPendingSlot >= 0 || WheelEarned(s) - s.wheelUsed <= 0)
                return null;
            s.wheelUsed++;
            s.wheelPendingSlot = SlotRound[s.wheelSpins++ % SlotRound.Length];
            return s.wheelPendingSlot;
        }
    }

    /// <summary>Takes back a spin whose stake could not be paid.</summary>
    public void UndoSpin(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            s.wheelUsed--;
            s.wheelSpins--;
            s.wheelPendingSlot = -1;
        }
    }

    /// <summary>The spin made collected: its diamonds and multiplier, listed among the wins; null with no spin to collect.</summary>
    public (int diamonds, int times)? CollectSpin(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (s.wheelPendingSlot < 0)
                return null;
            int times = SlotTimes[s.wheelPendingSlot];
            s.wheelPendingSlot = -1;
            int won = WheelStake * times / 10;
            wheelWins.Insert(0, new gamble_record { name = s.name, item = times, num = won });
            if (wheelWins.Count > 10)
                wheelWins.RemoveAt(wheelWins.Count - 1);
            return (won, times);
        }
    }

    public int WheelDrawsLeft(ulong hero) { lock (gate) return Math.Max(0, WheelEarned(Of(hero)) - Of(hero).wheelUsed); }

    // ---- the lucky sign ----

    private static int SignEarned(State s) => Math.Min(SignMaxDraws, 1 + s.recharged / SignStep);

    private static int Payout(int n) => SignPayouts[n % SignPayouts.Length];

    public pt_act_god_luck_d2bd Luck(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var (start, end) = periods.GetValueOrDefault(LuckKind);
            int earned = SignEarned(s);
            var m = new pt_act_god_luck_d2bd
            {
                start_time = U(start), end_time = U(end), showdiamo1 = (uint)Payout(s.signDraws), showdiamo2 = (uint)Payout(s.signDraws + 1),
                showdiamo3 = (uint)Payout(s.signDraws + 2), need_diamo = SignPrice, count = (uint)Math.Max(0, earned - s.signDraws),
                recharge = (uint)s.recharged, next_recharge = earned < SignMaxDraws ? (uint)(earned * SignStep) : 0,
            };
            m.infos.AddRange(signWins);
            return m;
        }
    }

    /// <summary>A sign drawn: the diamonds it pays; null when none is left or the activity is over.</summary>
    public int? Draw(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!Running(LuckKind) || SignEarned(s) - s.signDraws <= 0)
                return null;
            int pay = Payout(s.signDraws++);
            signWins.Insert(0, new god_luck_record { name = s.name, diamond = (uint)pay });
            if (signWins.Count > 10)
                signWins.RemoveAt(signWins.Count - 1);
            return pay;
        }
    }

    public void UndoDraw(ulong hero)
    {
        lock (gate)
        {
            Of(hero).signDraws--;
            if (signWins.Count > 0)
                signWins.RemoveAt(0);
        }
    }

    public int SignDraws(ulong hero) { lock (gate) return Of(hero).signDraws; }

    // ---- total consume ----

    public pt_act_accumulate_consume_d299 TotalConsume(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var (start, end) = periods.GetValueOrDefault(TotalConsumeKind);
            var m = new pt_act_accumulate_consume_d299 { start_time = U(start), end_time = U(end), consume_num = (uint)s.spent };
            foreach (var (need, items) in ConsumeTiers)
                m.infos.Add(new accumulate_consume_list { sort = need, stat = (byte)(s.consumeClaimed.Contains(need) ? 1 : 0), items = Items(items) });
            return m;
        }
    }

    /// <summary>A total-consume tier's rewards, marked claimed; null for a tier not reached, claimed before or unknown.</summary>
    public (uint item, uint num)[]? ClaimConsume(ulong hero, uint tier)
    {
        lock (gate)
        {
            var s = Of(hero);
            var row = ConsumeTiers.FirstOrDefault(t => t.need == tier);
            if (!Running(TotalConsumeKind) || row.items == null || s.spent < tier || !s.consumeClaimed.Add(tier))
                return null;
            return row.items;
        }
    }

    public void UnclaimConsume(ulong hero, uint tier)
    {
        lock (gate)
            Of(hero).consumeClaimed.Remove(tier);
    }

    public IReadOnlyCollection<uint> ConsumeClaimed(ulong hero) { lock (gate) return Of(hero).consumeClaimed.ToList(); }

    // ---- rankings ----

    /// <summary>The heroes with an amount, best first, ties by id.</summary>
    private List<(ulong hero, State s)> Ranked(Func<State, int> amount) =>
        heroes.Where(h => amount(h.Value) > 0).OrderByDescending(h => amount(h.Value)).ThenBy(h => h.Key).Select(h => (h.Key, h.Value)).ToList();

    /// <summary>A hero's rank in a ranking (1 the best); 0 when not ranked.</summary>
    public int RankOf(ulong hero, bool recharge)
    {
        lock (gate)
            return Ranked(recharge ? s => s.recharged : s => s.spent).FindIndex(r => r.hero == hero) + 1;
    }

    /// <summary>
    /// The rank list's kinds of the live consume and recharge rankings, of this server and across the realms (this
    /// server playing every realm, as in the cross-server tables), and how many heroes they list at most.
    /// </summary>
    public const uint LiveConsumeKind = 18, LiveRechargeKind = 19, CrossLiveConsumeKind = 1005, CrossLiveRechargeKind = 1006;
    public const int LiveEntries = 50;

    public static bool IsLiveKind(uint kind) => kind is LiveConsumeKind or LiveRechargeKind or CrossLiveConsumeKind or CrossLiveRechargeKind;

    /// <summary>
    /// A live consume or recharge ranking: the heroes with an amount, best first, the asking hero's place (0
    /// unranked); the cross-server ones name each hero's server.
    /// </summary>
    public pt_ranklist_d120 LiveRanking(uint kind, ulong hero)
    {
        lock (gate)
        {
            Func<State, int> amount = kind is LiveRechargeKind or CrossLiveRechargeKind ? s => s.recharged : s => s.spent;
            string server = kind is CrossLiveConsumeKind or CrossLiveRechargeKind ? SocialWorld.OwnServerName : "";
            var ranked = Ranked(amount);
            var list = new pt_ranklist_d120 { ranklistId = kind, position = (uint)(ranked.FindIndex(r => r.hero == hero) + 1) };
            for (int i = 0; i < Math.Min(ranked.Count, LiveEntries); i++)
                list.ranklist.Add(new ranklist { rank = (uint)(i + 1), uid = ranked[i].hero, usr_name = ranked[i].s.name, val = (uint)amount(ranked[i].s), other_name = server });
            return list;
        }
    }

    public pt_consume_rank_info_d409 ConsumeRank(ulong hero)
    {
        lock (gate)
        {
            var ranked = Ranked(s => s.spent);
            var m = new pt_consume_rank_info_d409 { rank = (ushort)(ranked.FindIndex(r => r.hero == hero) + 1), my_consume = (uint)Of(hero).spent };
            foreach (var (start, end, items) in RankTiers)
            {
                var holder = start <= ranked.Count ? ranked[(int)start - 1].s : null;
                m.consume_rank_list.Add(new consume_rank_list
                {
                    start_rank = (ushort)start, end_rank = (ushort)end, rank_name = holder?.name ?? "", rank_consume = (uint)(holder?.spent ?? 0),
                    treasure_rewards_info = items.Select(i => new treasure_rewards_info { treasure_rewards_type = i.item, treasure_rewards_num = i.num }).ToList(),
                });
            }
            return m;
        }
    }

    public pt_recharge_rank_info_d40a RechargeRank(ulong hero)
    {
        lock (gate)
        {
            var ranked = Ranked(s => s.recharged);
            var m = new pt_recharge_rank_info_d40a { rank = (uint)(ranked.FindIndex(r => r.hero == hero) + 1), my_recharge = (uint)Of(hero).recharged };
            foreach (var (start, end, items) in RankTiers)
            {
                var holder = start <= ranked.Count ? ranked[(int)start - 1].s : null;
                m.recharge_rank_list.Add(new recharge_rank_list
                {
                    start_rank = start, end_rank = end, rank_name = holder?.name ?? "", rank_recharge = (uint)(holder?.recharged ?? 0),
                    treasure_rewards_info = items.Select(i => new treasure_rewards_info { treasure_rewards_type = i.item, treasure_rewards_num = i.num }).ToList(),
                });
            }
            return m;
        }
    }

    // ---- five-day target ----

    /// <summary>The activity's day (1 to 5) by its start; 0 before it.</summary>
    public int FiveDay()
    {
        lock (gate)
            return CurrentDay();
    }

    private int CurrentDay()
    {
        var (start, end) = periods.GetValueOrDefault(FiveDayKind);
        long now = serverTime();
        return end == 0 || now < start ? 0 : (int)Math.Min(RunDays, 1 + (now - start) / 86400);
    }

    private static int Progress(State s, DayEntry e) => e.Type switch
    {
        1 or 6 => s.spent,
        FiveDayPurchase => s.bundlesBought,
        3 => s.recharged,
        4 => s.wheelSpins,
        5 => s.signDraws,
        _ => 0,
    };

    private static int Score(State s) => s.goalsClaimed.Count * ScorePerGoal;

    private static byte GoalState(State s, DayEntry e, int need, int day) =>
        s.goalsClaimed.Contains(e.Id + ":" + need) ? (byte)2 : day >= e.Day && Progress(s, e) >= need ? (byte)0 : (byte)1;

    public pt_gm_act_five_day_goal_e21c FiveDayGoals(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var (start, end) = periods.GetValueOrDefault(FiveDayKind);
            int day = CurrentDay(), score = Score(s);
            var m = new pt_gm_act_five_day_goal_e21c { start_time = U(start), end_time = U(end), total_score = (uint)score, day = (byte)day, desc = "Five days of goals" };
            foreach (var (need, items) in FiveDayPrizes)
                m.score_rewards.Add(new fdg_big_des { need_score = need, reward_state = (byte)(s.prizesClaimed.Contains(need) ? 2 : score >= need ? 0 : 1), items = Items(items) });
            foreach (var e in DayEntries)
            {
                var d = new fdg_day_des { id = e.Id, day = e.Day, type = e.Type, pic_name = e.Caption, pic_icon = e.Type == FiveDayPurchase ? "icon_diamond" : "icon_chest", goal_text = e.Goal, do_num = (uint)Progress(s, e) };
                foreach (var (need, full, sale, items) in e.Goals)
                    d.datas.Add(new fdg_goal_des
                    {
                        need_num = need, data1 = full, data2 = sale, items = Items(items),
                        reward_state = e.Type == FiveDayPurchase ? (byte)(s.bundlesBought >= need ? 2 : 1) : GoalState(s, e, need, day),
                    });
                m.day_rewards.Add(d);
            }
            return m;
        }
    }

    /// <summary>
    /// A five-day claim: a goal (its entry's kind and need), a big prize (kind 0 and its score) or the
    /// bundle (its kind, with the diamonds it costs); the rewards and the price, or null when it cannot be given.
    /// </summary>
    public ((uint item, uint num)[] items, int price)? ClaimFiveDay(ulong hero, int type, int need)
    {
        lock (gate)
        {
            var s = Of(hero);
            int day = CurrentDay();
            if (!Running(FiveDayKind))
                return null;
            if (type == 0)
            {
                var prize = FiveDayPrizes.FirstOrDefault(p => p.need == need);
                return prize.items != null && Score(s) >= need && s.prizesClaimed.Add(need) ? (prize.items, 0) : null;
            }
            var e = DayEntries.FirstOrDefault(x => x.Type == type);
            if (e == null || day < e.Day)
                return null;
            if (type == FiveDayPurchase)
            {
                var g = e.Goals[0];
                if (s.bundlesBought >= g.need)
                    return null;
                s.bundlesBought++;
                return (g.items, g.sale);
            }
            var goal = e.Goals.FirstOrDefault(x => x.need == need);
            if (goal.items == null || GoalState(s, e, need, day) != 0)
                return null;
            s.goalsClaimed.Add(e.Id + ":" + need);
            return (goal.items, 0);
        }
    }

    /// <summary>Takes back a five-day claim that could not be given or paid.</summary>
    public void UndoFiveDay(ulong hero, int type, int need)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (type == 0)
                s.prizesClaimed.Remove(need);
            else if (type == FiveDayPurchase)
                s.bundlesBought--;
            else if (DayEntries.FirstOrDefault(x => x.Type == type) is { } e)
                s.goalsClaimed.Remove(e.Id + ":" + need);
        }
    }

    public int FiveDayScore(ulong hero) { lock (gate) return Score(Of(hero)); }

    // ---- double periods and the rating ----

    private readonly Dictionary<byte, (long start, long end)> operatePeriods = new();

    /// <summary>The period of a sort of the operate-time message as set; null while none is (a hero is then told one about his entry).</summary>
    public (long start, long end)? OperatePeriod(byte sort)
    {
        lock (gate)
            return operatePeriods.TryGetValue(sort, out var p) ? p : null;
    }

    public void SetOperatePeriod(byte sort, long start, long end)
    {
        lock (gate)
            operatePeriods[sort] = (start, end);
    }

    /// <summary>The periods each hero was told about his entry while none was set, by hero and sort.</summary>
    private readonly Dictionary<(ulong hero, byte sort), (long start, long end)> toldOnEntry = new();

    /// <summary>A hero was told a period about his entry: it holds for him until one is set.</summary>
    public void ToldOnEntry(ulong hero, byte sort, long start, long end)
    {
        lock (gate)
            toldOnEntry[(hero, sort)] = (start, end);
    }

    /// <summary>Whether the period of a sort the hero was told (the one set, else his entry's) runs now: from its start, up to its end.</summary>
    public bool Running(ulong hero, byte sort)
    {
        long now = Now;
        lock (gate)
            return (operatePeriods.TryGetValue(sort, out var p) || toldOnEntry.TryGetValue((hero, sort), out p)) && p.start <= now && now < p.end;
    }

    /// <summary>The hero accepted the invitation to rate the game.</summary>
    public void Rated(ulong hero)
    {
        lock (gate)
            Of(hero).ratings++;
    }

    public int Ratings(ulong hero)
    {
        lock (gate)
            return Of(hero).ratings;
    }

    // ---- quick fight ----

    /// <summary>
    /// Quick fights: the uses a day of each VIP level and the diamonds each after the free one costs (the
    /// VIP table's and the parameter the client reads, or these without the content), the extra minutes
    /// granted, and what a fight gives.
    /// </summary>
    public const int DefaultQuickFightUses = 2, DefaultQuickFightPrice = 20, QuickFightExtraMinutes = 5, QuickFightPricePara = 1201;
    public const uint QuickFightExp = 500, QuickFightCoins = 800;
    public static readonly (uint item, uint num)[] QuickFightItems = { (20001, 1), (30003, 1) };
    private readonly Dictionary<int, int> quickFightUses = new();
    public int QuickFightPrice { get; } = DefaultQuickFightPrice;

    /// <summary>The quick fights a day of a VIP level: its row's, else the highest row's below it.</summary>
    public int QuickFightUses(int vip)
    {
        for (int v = vip; v >= 0; v--)
            if (quickFightUses.TryGetValue(v, out int uses))
                return uses;
        return DefaultQuickFightUses;
    }

    public pt_quick_battle_info_d72a QuickFight(ulong hero)
    {
        lock (gate)
        {
            int made = Of(hero).quickFights;
            return new pt_quick_battle_info_d72a { is_free = (byte)(made > 0 ? 1 : 0), used_times = (uint)made, extra_time = QuickFightExtraMinutes };
        }
    }

    /// <summary>A quick fight made by a hero of a VIP level: its price (0 for the free one); null when no use is left.</summary>
    public int? Fight(ulong hero, int vip)
    {
        int uses = QuickFightUses(vip);
        lock (gate)
        {
            var s = Of(hero);
            if (s.quickFights >= uses)
                return null;
            return s.quickFights++ == 0 ? 0 : QuickFightPrice;
        }
    }

    public void UndoFight(ulong hero)
    {
        lock (gate)
            Of(hero).quickFights--;
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { consumeClaimed: not null, goalsClaimed: not null, prizesClaimed: not null } s
            || s.spent < 0 || s.recharged < 0 || s.wheelUsed < 0 || s.signDraws < 0 || s.bundlesBought < 0 || s.quickFights < 0 || s.ratings < 0 || s.wheelPendingSlot >= SlotTimes.Length)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
