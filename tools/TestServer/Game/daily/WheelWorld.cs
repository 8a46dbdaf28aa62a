using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The luck wheel: sixteen cells (0 to 7 on the big wheel, 0 the way to the small wheel and 5 a share of the
/// jackpot; 8 to 15 on the small wheel), one and ten spins for diamonds, each spin feeding the jackpot a tenth
/// of its price. The hits follow one fixed round of cells, going on from the hero's spins before; what they
/// win waits in the hero's luck bag until he claims it all, and the last wins of all heroes are listed.
/// </summary>
public sealed class WheelWorld
{
    public const int OnePrice = 100, TenPrice = 900, StartJackpot = 5000, RunDays = 3, ListedWins = 12;
    /// <summary>The jackpot share cell and its share.</summary>
    public const int ShareCell = 5;
    public const float Share = 0.05f;
    /// <summary>The round of cells the spins hit, in turn.</summary>
    public static readonly int[] Round = { 3, 9, 6, ShareCell, 1, 12, 2, 4, 7, 10 };

    private static readonly (int id, int item, float num)[] Cells =
    {
        (0, 0, 0), (1, 20001, 2), (2, 60001, 3), (3, 30003, 1), (4, 20011, 1), (ShareCell, -1, Share), (6, 20001, 5), (7, 1, 500),
        (8, 20011, 2), (9, 30003, 2), (10, 60001, 5), (11, 20001, 10), (12, 20011, 3), (13, 30003, 3), (14, 1, 1000), (15, 60001, 8),
    };

    private sealed class State
    {
        public int spins;
        public List<uint[]> bag = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly List<gamble_record> wins = new();
    private readonly Func<int> serverTime;
    private readonly int opened;
    private int jackpot = StartJackpot;

    public WheelWorld(Func<int> serverTime)
    {
        this.serverTime = serverTime;
        opened = serverTime();
    }

    public int Jackpot { get { lock (gate) return jackpot; } }

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    public static int PriceOf(int type) => type == 1 ? OnePrice : TenPrice;

    /// <summary>The wheel's prices and cells, its running time, the jackpot and the hero's luck bag.</summary>
    public List<Pt> Data(ulong hero)
    {
        var cfg = new pt_turning_wheel_config_d25f { one_times_cost = OnePrice, ten_times_cost = TenPrice };
        foreach (var (id, item, num) in Cells)
            cfg.data.Add(new turning_wheel_config_list { config_id = (uint)id, wheelType = id < 8 ? 1u : 2u, item = item, num = num });
        return new List<Pt> { cfg, new pt_turning_wheel_hide_d260 { start_time = (uint)opened, end_time = (uint)(opened + RunDays * 86400) }, Pool(), Bag(hero) };
    }

    public pt_ret_wheel_info_e128 Pool()
    {
        lock (gate)
            return new pt_ret_wheel_info_e128 { pool = (ushort)Math.Min(jackpot, ushort.MaxValue) };
    }

    public pt_ret_items_buffer_e126 Bag(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_ret_items_buffer_e126();
            foreach (var e in Of(hero).bag)
                m.items.Add(new item_list { item_id = e[0], item_num = e[1] });
            return m;
        }
    }

    public bool Running => serverTime() < opened + RunDays * 86400;

    /// <summary>A paid spin of one or ten: the hits, what the jackpot paid out, the hero's luck bag and the jackpot.</summary>
    public List<Pt> Spin(ulong hero, string name, int type)
    {
        lock (gate)
        {
            var s = Of(hero);
            int times = type == 1 ? 1 : 10;
            jackpot += PriceOf(type) / 10;
            var result = new pt_ret_gamble_price_e125 { sort = 1 };
            int paidOut = 0;
            for (int i = 0; i < times; i++)
            {
                int cell = Round[(s.spins + i) % Round.Length];
                var (_, item, num) = Cells[cell];
                result.ids.Add(new id_list { id = (ulong)cell });
                (uint type, uint n) won = item > 0 ? ((uint)item, (uint)num) : (RewardGiver.DiamondItem, (uint)(jackpot * num));
                if (item < 0)
                {
                    jackpot -= (int)won.n;
                    paidOut += (int)won.n;
                }
                s.bag.Add(new[] { won.type, won.n });
                wins.Insert(0, new gamble_record { name = name, item = (int)won.type, num = (int)won.n });
            }
            s.spins += times;
            if (wins.Count > ListedWins)
                wins.RemoveRange(ListedWins, wins.Count - ListedWins);
            result.diamo = (ushort)Math.Min(paidOut, ushort.MaxValue);
            return new List<Pt> { result, Bag(hero), Pool() };
        }
    }

    /// <summary>The luck bag emptied: what it held, to give.</summary>
    public List<(uint type, uint num)> Claim(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var all = s.bag.Select(e => (e[0], e[1])).ToList();
            s.bag.Clear();
            return all;
        }
    }

    /// <summary>A claim that could not be given goes back into the luck bag.</summary>
    public void PutBack(ulong hero, List<(uint type, uint num)> items)
    {
        lock (gate)
            Of(hero).bag.InsertRange(0, items.Select(i => new[] { i.type, i.num }));
    }

    public pt_ret_gamble_record_e12a Wins()
    {
        lock (gate)
        {
            var m = new pt_ret_gamble_record_e12a();
            m.gamble_records.AddRange(wins.Select(w => new gamble_record { name = w.name, item = w.item, num = w.num }));
            return m;
        }
    }

    public int Spins(ulong hero)
    {
        lock (gate)
            return Of(hero).spins;
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { bag: not null } s || s.spins < 0)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
