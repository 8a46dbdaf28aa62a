using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The heroes' purchases: the charge products of the table, the orders made for a purchase request and
/// awaiting their payment, and per hero the purchases counted, the VIP experience and level, the
/// first-charge tier and its state and the products whose doubling is used. Nothing is credited until
/// an order is paid (by a test or the road, as the payment side would).
/// </summary>
public sealed partial class RechargeWorld
{
    public const uint VipLevelTag = 215, VipExpTag = 216;
    /// <summary>The error of a purchase of a product the table does not hold, or of a payment of an unknown order.</summary>
    public const int NoSuchProduct = 1310;

    public sealed record Product(int Id, int Diamonds, int VipExp);

    /// <summary>The multiple of a product's diamonds the hero's first purchase credits, as the first-charge window tells.</summary>
    public const int FirstChargeTimes = 3;

    internal sealed class State
    {
        public int chargeTimes;
        public int vipExp;
        public int firstTier = 1;
        public int firstState;
        public HashSet<int> doubled = new();
        /// <summary>The VIP levels whose gift was bought.</summary>
        public HashSet<int> vipGifts = new();
        /// <summary>The month plan: bought, and the last row claimed.</summary>
        public bool monthBought;
        public int monthClaimed;
        /// <summary>The month-card and supreme privileges' ends in server seconds (held while ahead; 0 never bought).</summary>
        public long monthCardEnd, supremeEnd;
        /// <summary>The VIP plan: bought, the server day it was bought on, the last row claimed.</summary>
        public bool vipPlanBought;
        public long vipPlanDay;
        public int vipPlanClaimed;
        /// <summary>The diamond plan: bought, the tier invested, the last row claimed (by its place in the tier).</summary>
        public bool diamondBought;
        public int diamondReach, diamondClaimed;
        /// <summary>The 88-diamond package bought.</summary>
        public bool eightyBought;
        /// <summary>The VIP level a card gives and the card's end in server seconds (held while ahead).</summary>
        public int vipCardLevel;
        public long vipCardEnd;
    }

    /// <summary>The VIP plan: its sort, the class this server sells, the VIP level and diamonds it needs.</summary>
    public const uint VipPlanSort = 1;
    public const int VipPlanClass = 1, VipPlanLevel = 4, VipPlanPrice = 300;
    /// <summary>The VIP plan's rows of the class sold, in id order.</summary>
    private readonly List<MonthRow> vipPlanRows = new();

    /// <summary>The products that buy the month-card and the supreme privilege, and the days each purchase adds.</summary>
    public const int MonthCardProduct = 9, SupremeProduct = 10, PrivilegeDays = 30;

    /// <summary>The product that buys the month plan, and the login days the test server counts for it.</summary>
    public const int MonthPlanProduct = 101, MonthLoginDays = 1;
    public const uint MonthSort = 3;

    /// <summary>A row of the month plan: the login days it needs, the row before it, and its rewards.</summary>
    public sealed record MonthRow(int Id, int NeedDays, int PreId, IReadOnlyList<(uint item, uint num, int prof)> Items);

    /// <summary>A VIP level's gift: its diamond price and its items as (item, count, profession or 0).</summary>
    public sealed record VipGift(int Price, IReadOnlyList<(uint item, uint num, int prof)> Items);

    private sealed record Order(ulong Hero, int Product, int Act);

    private readonly object gate = new();
    private readonly Dictionary<int, Product> products = new();
    /// <summary>The VIP experience each level needs to be left, in level order.</summary>
    private readonly List<int> vipNeeds = new();
    /// <summary>The bag cells each VIP level adds, in level order.</summary>
    private readonly List<int> vipCells = new();
    private readonly Dictionary<int, VipGift> vipGifts = new();
    private readonly Dictionary<int, MonthRow> monthRows = new();
    /// <summary>The first-charge tiers' rewards as (item, count, profession or 0), by tier.</summary>
    private readonly Dictionary<int, IReadOnlyList<(uint item, uint num, int prof)>> firstGifts = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly Dictionary<string, Order> orders = new(StringComparer.Ordinal);
    private int nextOrder;

    private readonly Func<long> now;

    public RechargeWorld(string? contentFolder, Func<long>? now = null)
    {
        this.now = now ?? (() => DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "ChargeConfig.json")))
        {
            int id = (int)SceneLayout.Int(r, "id");
            products[id] = new Product(id, (int)SceneLayout.Int(r, "chargeDiamond"), (int)SceneLayout.Int(r, "vipexp"));
        }
        var drops = new Dictionary<long, List<(uint, uint, int)>>();
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "DropContentConfig.json")))
        {
            // an entry naming no profession is given to nobody
            if (!r.TryGetProperty("profNeededList", out var need) || need.GetArrayLength() == 0)
                continue;
            long drop = SceneLayout.Int(r, "dropContentId");
            if (!drops.TryGetValue(drop, out var list))
                drops[drop] = list = new();
            list.Add(((uint)Math.Max(0, SceneLayout.Int(r, "rewardItemId")), (uint)Math.Max(1, SceneLayout.Int(r, "rewardNum")), need[0].GetInt32()));
        }
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "VIPexp.json")).OrderBy(r => SceneLayout.Int(r, "level")))
        {
            vipNeeds.Add((int)SceneLayout.Int(r, "vipexp"));
            vipCells.Add((int)Math.Max(0, SceneLayout.Int(r, "auctionnum")));
            var items = drops.GetValueOrDefault(SceneLayout.Int(r, "vipreward")) ?? new();
            vipGifts[(int)SceneLayout.Int(r, "level")] = new VipGift((int)Math.Max(0, SceneLayout.Int(r, "vipRewardPrize")), items);
        }
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "MonthInvest_Reward.json")))
        {
            int id = (int)SceneLayout.Int(r, "id");
            monthRows[id] = new MonthRow(id, (int)SceneLayout.Int(r, "needLoginDay"), (int)SceneLayout.Int(r, "preId"), drops.GetValueOrDefault(SceneLayout.Int(r, "dropContentId")) ?? new());
        }
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "VipInvest_Reward.json")).OrderBy(r => SceneLayout.Int(r, "id")))
            if (SceneLayout.Int(r, "cycletype") == VipPlanClass)
                vipPlanRows.Add(new MonthRow((int)SceneLayout.Int(r, "id"), (int)SceneLayout.Int(r, "needLoginDay"), (int)SceneLayout.Int(r, "preId"), drops.GetValueOrDefault(SceneLayout.Int(r, "dropContentId")) ?? new()));
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "chargeFirstConfig.json")))
            firstGifts[(int)SceneLayout.Int(r, "id")] = drops.GetValueOrDefault(SceneLayout.Int(r, "dropContentId")) ?? new();
        LoadPlans(tables, drops);
    }

    /// <summary>
    /// The reward of a first-charge tier a hero may claim for his profession: the tier current and paid
    /// for, not claimed before; null otherwise.
    /// </summary>
    public List<(uint item, uint num)>? FirstGiftFor(ulong hero, int tier, int prof)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (s.chargeTimes < 1 || s.firstTier != tier || s.firstState != 1 || !firstGifts.TryGetValue(tier, out var gift))
                return null;
            return gift.Where(i => i.prof == 0 || i.prof == prof).Select(i => (i.item, i.num)).ToList();
        }
    }

    /// <summary>Marks the current first-charge tier claimed; false when it was not claimable.</summary>
    public bool MarkFirstClaimed(ulong hero, int tier)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (s.firstTier != tier || s.firstState != 1)
                return false;
            s.firstState = 2;
            return true;
        }
    }

    public VipGift? VipGiftOf(int level) => vipGifts.GetValueOrDefault(level);

    /// <summary>A plan's data: the month, diamond and VIP plans as the hero holds them.</summary>
    public pt_invest_info_d518 Plan(ulong hero, uint sort)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (sort == VipPlanSort)
                return new pt_invest_info_d518 { sort = sort, state = s.vipPlanBought ? 1u : 0u, class_or_week = VipPlanClass, loginday = (uint)VipPlanDays(s),
                    getnum = (uint)s.vipPlanClaimed, vip_investday = (uint)(vipPlanRows.Count == 0 ? 0 : vipPlanRows[^1].Id) };
            if (sort == DiamondSort)
                return new pt_invest_info_d518 { sort = sort, state = s.diamondBought ? 1u : 0u, class_or_week = (uint)s.diamondReach, getnum = (uint)s.diamondClaimed };
            return sort != MonthSort ? new pt_invest_info_d518 { sort = sort, class_or_week = 1 }
                : new pt_invest_info_d518 { sort = sort, state = s.monthBought ? 1u : 0u, loginday = s.monthBought ? MonthLoginDays : 0u, getnum = (uint)s.monthClaimed };
        }
    }

    /// <summary>The days of the VIP plan: the server days from the one it was bought on, that day counting one; 0 before.</summary>
    private long VipPlanDays(State s) => s.vipPlanBought ? Math.Max(1, now() / 86400 - s.vipPlanDay + 1) : 0;

    /// <summary>The VIP plan bought, when the hero's VIP level reaches its need and he has not bought it; false otherwise (the caller takes the diamonds).</summary>
    public bool BuyVipPlan(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (s.vipPlanBought || LevelOf(s) < VipPlanLevel || vipPlanRows.Count == 0)
                return false;
            (s.vipPlanBought, s.vipPlanDay, s.vipPlanClaimed) = (true, now() / 86400, 0);
            return true;
        }
    }

    /// <summary>Takes back a VIP plan whose price could not be paid.</summary>
    public void UnbuyVipPlan(ulong hero)
    {
        lock (gate)
            Of(hero).vipPlanBought = false;
    }

    /// <summary>A VIP plan's row claimed for the profession: the plan bought, its day reached, the row before it claimed; its rewards, or null.</summary>
    public List<(uint item, uint num)>? ClaimVipPlan(ulong hero, int row, int prof)
    {
        lock (gate)
        {
            var s = Of(hero);
            return ClaimRow(vipPlanRows.Find(x => x.Id == row), s.vipPlanBought, VipPlanDays(s), ref s.vipPlanClaimed, prof);
        }
    }

    /// <summary>A plan's row claimed: the plan bought, the row's day reached and the row before it the last claimed; its rewards for the profession, or null.</summary>
    private static List<(uint item, uint num)>? ClaimRow(MonthRow? r, bool bought, long days, ref int claimed, int prof)
    {
        if (!bought || r == null || days < r.NeedDays || claimed >= r.Id || claimed < r.PreId)
            return null;
        claimed = r.Id;
        return r.Items.Where(i => i.prof == 0 || i.prof == prof).Select(i => (i.item, i.num)).ToList();
    }

    public void UnclaimVipPlan(ulong hero, int before)
    {
        lock (gate)
            Of(hero).vipPlanClaimed = before;
    }

    public int VipPlanClaimed(ulong hero)
    {
        lock (gate)
            return Of(hero).vipPlanClaimed;
    }

    /// <summary>
    /// Claims a month plan's row for the hero's profession: the plan bought, the row's day reached and the
    /// row before it claimed; its rewards, or null.
    /// </summary>
    public List<(uint item, uint num)>? ClaimMonth(ulong hero, int row, int prof)
    {
        lock (gate)
        {
            var s = Of(hero);
            return ClaimRow(monthRows.GetValueOrDefault(row), s.monthBought, MonthLoginDays, ref s.monthClaimed, prof);
        }
    }

    /// <summary>Puts a claim back when its rewards could not be given.</summary>
    public void UnclaimMonth(ulong hero, int before)
    {
        lock (gate)
            Of(hero).monthClaimed = before;
    }

    public int MonthClaimed(ulong hero)
    {
        lock (gate)
            return Of(hero).monthClaimed;
    }

    /// <summary>The VIP levels whose gift the hero bought, as the server tells them.</summary>
    public pt_vip_rewards_d149 VipGifts(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_vip_rewards_d149();
            foreach (int level in Of(hero).vipGifts.OrderBy(l => l))
                m.vip_rewards_list.Add(new vip_rewards_list { vip_rewards_id = (uint)level });
            return m;
        }
    }

    public bool VipGiftBought(ulong hero, int level)
    {
        lock (gate)
            return Of(hero).vipGifts.Contains(level);
    }

    /// <summary>
    /// The gift a hero may buy at a level for his profession: the level reached, not bought before and
    /// giving something; null otherwise.
    /// </summary>
    public (int price, List<(uint item, uint num)> items)? VipGiftFor(ulong hero, int level, int prof)
    {
        if (!vipGifts.TryGetValue(level, out var gift))
            return null;
        var items = gift.Items.Where(i => i.prof == 0 || i.prof == prof).Select(i => (i.item, i.num)).ToList();
        lock (gate)
        {
            var s = Of(hero);
            if (items.Count == 0 || s.vipGifts.Contains(level) || LevelOf(s) < level)
                return null;
        }
        return (gift.Price, items);
    }

    /// <summary>Marks a level's gift bought; false when it was bought before.</summary>
    public bool MarkVipGift(ulong hero, int level)
    {
        lock (gate)
            return Of(hero).vipGifts.Add(level);
    }

    public Product? ProductOf(int id) => products.GetValueOrDefault(id);

    /// <summary>An order for a purchase of a product the table holds, for the activity that sells it (0 for none); null for another product.</summary>
    public pt_gen_order_e11e? MakeOrder(ulong hero, int product, int act = 0)
    {
        if (!products.ContainsKey(product))
            return null;
        lock (gate)
        {
            string order = "ORD-" + ++nextOrder;
            orders[order] = new Order(hero, product, act);
            return new pt_gen_order_e11e { type = (uint)product, order = order };
        }
    }

    /// <summary>The orders made and not yet paid, oldest first.</summary>
    public IReadOnlyList<string> Awaiting(ulong hero)
    {
        lock (gate)
            return orders.Where(o => o.Value.Hero == hero).Select(o => o.Key).OrderBy(k => int.Parse(k[4..])).ToList();
    }

    /// <summary>
    /// Pays an order once: the hero's purchase is counted, his VIP experience and level rise, the first
    /// charge moves to its claim. The hero, the product, the multiple of its diamonds credited (three for
    /// the hero's first purchase, two for a product's first after that, else one) and the activity the
    /// order was made for; null for an order unknown or paid before.
    /// </summary>
    public (ulong hero, Product product, int times, int act)? Pay(string order)
    {
        lock (gate)
        {
            if (!orders.Remove(order, out var o) || !products.TryGetValue(o.Product, out var p))
                return null;
            var s = Of(o.Hero);
            bool first = s.chargeTimes == 0;
            s.chargeTimes++;
            s.vipExp = (int)Math.Min((long)s.vipExp + p.VipExp, int.MaxValue);
            // the first payment opens the first tier's claim; one after the first tier was claimed, the second's
            if (s.firstTier == 1 && s.firstState == 0)
                s.firstState = 1;
            else if (s.firstTier == 1 && s.firstState == 2)
                (s.firstTier, s.firstState) = (2, 1);
            bool doubled = s.doubled.Add(p.Id);
            if (p.Id == MonthPlanProduct)
                s.monthBought = true;
            // a privilege bought or renewed runs thirty days more from its end, or from now once it ran out
            long t = now();
            if (p.Id == MonthCardProduct)
                s.monthCardEnd = Math.Max(s.monthCardEnd, t) + PrivilegeDays * 86400L;
            else if (p.Id == SupremeProduct)
                s.supremeEnd = Math.Max(s.supremeEnd, t) + PrivilegeDays * 86400L;
            return (o.Hero, p, first ? FirstChargeTimes : doubled ? 2 : 1, o.Act);
        }
    }

    /// <summary>The VIP level of an experience: each level left once its need is reached, up to the last level.</summary>
    public int VipLevel(int exp)
    {
        int level = 0;
        while (level < vipNeeds.Count - 1 && exp >= vipNeeds[level])
            level++;
        return level;
    }

    public int ChargeTimes(ulong hero)
    {
        lock (gate)
            return Of(hero).chargeTimes;
    }

    public int VipExp(ulong hero)
    {
        lock (gate)
            return Of(hero).vipExp;
    }

    /// <summary>The VIP values as base values: the level the experience or a card held gives, whichever is higher.</summary>
    public pt_update_base_d01d Vip(ulong hero)
    {
        int exp = VipExp(hero), level = HeroVipLevel(hero);
        var m = new pt_update_base_d01d { uid = hero };
        m.property_list.Add(new property { sort = SceneWorld.BaseSort, type = VipLevelTag, data = (uint)level });
        m.property_list.Add(new property { sort = SceneWorld.BaseSort, type = VipExpTag, data = (uint)exp });
        return m;
    }

    /// <summary>The first-charge state: purchases counted, the tier and its reward state.</summary>
    public pt_first_recharge_d14b FirstCharge(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return new pt_first_recharge_d14b { recharge_time = s.chargeTimes, recharge_draw_id = s.firstTier, recharge_draw_state = s.firstState };
        }
    }

    /// <summary>
    /// The doubling marks: every product of the table, doubled until its first purchase; before the hero's
    /// first purchase the list says every product is tripled.
    /// </summary>
    public pt_recharge_data_d233 Doubling(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var m = new pt_recharge_data_d233 { mutiple_prize = s.chargeTimes == 0 ? (byte)1 : (byte)0 };
            foreach (var p in products.Values.OrderBy(p => p.Id))
                m.datas.Add(new recharge_list { id = (uint)p.Id, is_double = s.doubled.Contains(p.Id) ? 0u : 1u, money = (uint)Math.Max(0, p.Diamonds) });
            return m;
        }
    }

    /// <summary>The month-card privilege: held while its end is ahead, with that end.</summary>
    public pt_month_card_state_d701 MonthCard(ulong hero)
    {
        lock (gate)
        {
            long end = Of(hero).monthCardEnd;
            return new pt_month_card_state_d701 { state = end > now() ? (byte)1 : (byte)0, end_time = (ulong)Math.Max(0, end) };
        }
    }

    /// <summary>The supreme privilege: held while its end is ahead, with that end.</summary>
    public pt_supremacy_state_d702 Supreme(ulong hero)
    {
        lock (gate)
        {
            long end = Of(hero).supremeEnd;
            return new pt_supremacy_state_d702 { state = end > now() ? (byte)1 : (byte)0, end_time = (ulong)Math.Max(0, end) };
        }
    }

    /// <summary>The hero's purchases as stored; null before the hero was seen.</summary>
    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    /// <summary>Puts back a hero's stored purchases; false when the text is not such a state.</summary>
    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { doubled: not null, vipGifts: not null } s || s.chargeTimes < 0 || s.vipExp < 0 || s.monthCardEnd < 0 || s.supremeEnd < 0 || s.vipPlanClaimed < 0
            || s.diamondReach < 0 || s.diamondClaimed < 0 || s.vipCardLevel < 0 || s.vipCardEnd < 0)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }

    private State Of(ulong hero)
    {
        if (!heroes.TryGetValue(hero, out var s))
            heroes[hero] = s = new State();
        return s;
    }
}
