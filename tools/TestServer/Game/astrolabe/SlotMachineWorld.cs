using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The three slot machines of every role: a free single spin whenever the machine's wait since the last free
/// one is over, otherwise a spin paid with the row's cost (diamonds, or a bag item with diamonds for what it
/// lacks); the prizes drawn in turn round the reel (deterministic: the n-th draw of a role on a machine stops
/// on cell (3n + 3) mod N + 1), a ten-spin's tenth off the reel; they wait for the claim, which gives them.
/// The free times, the draws and the unclaimed prizes are kept in the role store.
/// </summary>
public sealed class SlotMachineWorld
{
    public const uint CostItemWithDiamonds = 5;

    private readonly Func<int> now;
    private readonly Lazy<Dictionary<uint, Machine>> machines;
    private readonly object gate = new();
    private readonly Dictionary<ulong, Kept> roles = new();

    /// <summary>A machine's row: its cells in reel order, the cost of one and of ten spins, the free wait.</summary>
    private sealed record Machine(List<(uint cell, uint item, uint num)> Cells, uint CostItem, uint One, uint Ten, uint FreeWait);

    /// <summary>What is kept of a role: per machine the start of the free wait, the draws made, and the prizes not yet claimed.</summary>
    private sealed class Kept
    {
        public Dictionary<uint, uint> FreeStart { get; set; } = new();
        public Dictionary<uint, uint> Draws { get; set; } = new();
        public Dictionary<uint, List<uint[]>> Unclaimed { get; set; } = new();
    }

    public SlotMachineWorld(Func<int> now)
    {
        this.now = now;
        machines = new(ReadMachines);
    }

    private static Dictionary<uint, Machine> ReadMachines()
    {
        var all = new Dictionary<uint, Machine>();
        string? content = Engine.Bundles.ContentPacker.FindContentFolder();
        string? path = content == null ? null : Path.Combine(content, "tables", "TigerMachineSet.json");
        if (path == null || !File.Exists(path)) return all;
        var root = TableFiles.Root(path);
        static uint U(System.Text.Json.JsonElement e, string name) =>
            e.TryGetProperty(name, out var v) && v.TryGetInt64(out long n) ? (uint)Math.Clamp(n, 0, uint.MaxValue) : 0;
        foreach (var r in root.GetProperty("infoList").EnumerateArray())
        {
            var m = new Machine(new(), U(r, "costItemID"), U(r, "oneCostNum"), U(r, "tenCostNum"), U(r, "freeCdTime"));
            if (r.TryGetProperty("rewardList", out var cells))
                foreach (var c in cells.EnumerateArray()) m.Cells.Add((U(c, "id"), U(c, "itemId"), U(c, "itemNum")));
            all[U(r, "typeID")] = m;
        }
        return all;
    }

    private Kept Of(ulong role)
    {
        if (!roles.TryGetValue(role, out var k)) roles[role] = k = new Kept();
        return k;
    }

    private bool IsFree(Kept k, uint type, Machine m) => (long)now() - k.FreeStart.GetValueOrDefault(type) >= m.FreeWait;

    /// <summary>The free spins of the three machines as the hero is told.</summary>
    public pt_tiger_machine_free_d281 FreeTimes(ulong role)
    {
        lock (gate)
            return FreeTimesLocked(Of(role));
    }

    /// <summary>
    /// A spin (1 or 10) of a machine: the cost paid unless a free single spin is due (<paramref name="spendItem"/>
    /// spends a bag item and answers its change, <paramref name="payDiamonds"/> diamonds), the prizes drawn and
    /// kept for the claim. Null, with nothing paid, when refused: no such machine, a prize still unclaimed, no
    /// room (<paramref name="room"/> is the free places the prizes go to) or the cost not held.
    /// </summary>
    public List<Pt>? Spin(ulong role, uint type, uint kind, int room, Func<uint, uint, List<Pt>?> spendItem, Func<uint, long> heldItem, Func<uint, Pt?> payDiamonds)
    {
        if (kind is not (1 or 10) || !machines.Value.TryGetValue(type, out var m) || m.Cells.Count == 0) return null;
        if (room < kind) return null;
        lock (gate)
        {
            var k = Of(role);
            if (k.Unclaimed.ContainsKey(type)) return null;
            var replies = new List<Pt>();
            bool free = kind == 1 && IsFree(k, type, m);
            if (free) k.FreeStart[type] = (uint)Math.Max(now(), 0);
            else
            {
                uint cost = kind == 1 ? m.One : m.Ten;
                if (m.CostItem == RewardGiver.DiamondItem)
                {
                    if (payDiamonds(cost) is not { } paid) return null;
                    replies.Add(paid);
                }
                else
                {
                    uint fromItem = m.CostItem == CostItemWithDiamonds ? (uint)Math.Min(heldItem(m.CostItem), cost) : cost;
                    if (fromItem < cost && payDiamonds(cost - fromItem) is { } rest) replies.Add(rest);
                    else if (fromItem < cost) return null;
                    if (fromItem > 0)
                    {
                        if (spendItem(m.CostItem, fromItem) is not { } spent) return null;
                        replies.AddRange(spent);
                    }
                }
            }
            uint draws = k.Draws.GetValueOrDefault(type);
            var prizes = new List<uint[]>();
            int onReel = kind == 1 ? 1 : 9;
            for (int i = 0; i < onReel; i++)
            {
                var c = m.Cells[(int)((3 * (draws + (uint)i) + 3) % (uint)m.Cells.Count)];
                prizes.Add(new[] { c.cell, c.item, c.num });
            }
            if (kind == 10)
            {
                // the tenth prize is given beside the reel
                var c = m.Cells[^1];
                prizes.Add(new[] { 0u, c.item, c.num });
            }
            k.Draws[type] = draws + (uint)onReel;
            k.Unclaimed[type] = prizes;
            var result = new pt_tiger_machine_result_d276();
            foreach (var p in prizes) result.result.Add(new tiger_machine_reward { id = p[0], item = p[1], num = p[2] });
            replies.Add(result);
            if (free) replies.Add(FreeTimesLocked(k));
            return replies;
        }
    }

    private pt_tiger_machine_free_d281 FreeTimesLocked(Kept k)
    {
        var msg = new pt_tiger_machine_free_d281();
        foreach (var (type, m) in machines.Value.OrderBy(x => x.Key))
            msg.free_data.Add(new tiger_machine_free { id = type, state = IsFree(k, type, m) ? 1u : 0u, time = k.FreeStart.GetValueOrDefault(type) });
        return msg;
    }

    /// <summary>The prizes of a machine's last spin, taken for giving; null when none wait.</summary>
    public List<(uint type, uint num)>? TakePrizes(ulong role, uint type)
    {
        lock (gate)
        {
            var k = Of(role);
            if (!k.Unclaimed.Remove(type, out var prizes)) return null;
            return prizes.Select(p => (p[1], p[2])).ToList();
        }
    }

    /// <summary>Puts prizes back unclaimed (the bag had no room after all).</summary>
    public void PutBack(ulong role, uint type, List<(uint type, uint num)> prizes)
    {
        lock (gate)
            Of(role).Unclaimed[type] = prizes.Select(p => new[] { 0u, p.type, p.num }).ToList();
    }

    /// <summary>The role's machines as kept: "type:free-start/draws/unclaimed" by type.</summary>
    public string Describe(ulong role)
    {
        lock (gate)
        {
            var k = Of(role);
            return string.Join(",", machines.Value.Keys.OrderBy(t => t).Select(t =>
                t + ":" + k.FreeStart.GetValueOrDefault(t) + "/" + k.Draws.GetValueOrDefault(t) + "/" + (k.Unclaimed.TryGetValue(t, out var u) ? u.Count : 0)));
        }
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var k) ? StoreJson.Write(k) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<Kept>(stored) is not { } k) return false;
        lock (gate)
            roles[role] = k;
        return true;
    }
}
