using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The magic rings and the royal box of every role. Every ring of the ring table without an activation
/// quest of its own has a record from the start, locked at level 0; a locked ring is activated once each
/// quest of its unlock list is handed in, at level 1. An activated ring is worn up to the count its
/// hero's level or VIP level allows, and levels up one level for each level-up item spent, up to its top
/// level; its power is its row's power times its level. The total ring level (the sum over activated
/// rings) offers the royal boxes whose band holds it: one is chosen for a choice left while the box's ring
/// is activated, its wait runs on the server clock, and it is claimed once the wait is over, or at once for
/// a diamond each begun minute left. Deterministic: nothing is rolled.
/// </summary>
public sealed class RingWorld
{
    public const int UpItemPara = 1118;
    /// <summary>The box choices a role has in all.</summary>
    public const uint BoxChoices = 3;
    /// <summary>Refusals: a ring that cannot take the request, the wear limit reached, no level-up item, a box that cannot be chosen or claimed, too few diamonds.</summary>
    public const int NoSuchRing = 10095, WearLimit = 10093, NoUpItem = 12, TopLevel = 10092, NoBox = 10157, BoxWaiting = 10158, NotEnoughDiamonds = 137;

    public sealed record RingRow(uint Id, uint MaxLv, uint Gs, bool FromStart, IReadOnlyList<int> Quests);
    public sealed record BoxRow(uint Id, uint NeedTime, uint Ring, uint MinLv, uint MaxLv, IReadOnlyList<(uint type, uint num)> Rewards);
    public sealed record WearRow(uint Num, uint PlayerLv, uint VipLv);

    private sealed class Ring
    {
        public uint State, Lev;
    }

    private sealed class State
    {
        public SortedDictionary<uint, Ring> Rings = new();
        public uint Surplus = BoxChoices, BoxId;
        public ulong Finish;
        public byte LastSelect;
    }

    private readonly object gate = new();
    private readonly List<RingRow> rings = new();
    private readonly List<BoxRow> boxes = new();
    private readonly List<WearRow> wears = new();
    private readonly Dictionary<ulong, State> roles = new();
    private readonly Func<int> now;

    /// <summary>The ring level-up item; 0 without its parameter row.</summary>
    public uint UpItem { get; }

    public RingWorld(string? contentFolder, Func<int> now)
    {
        this.now = now;
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        static uint U(JsonElement r, string name) => (uint)Math.Clamp(SceneLayout.Int(r, name), 0, uint.MaxValue);
        static IEnumerable<JsonElement> List(JsonElement r, string name) =>
            r.TryGetProperty(name, out var l) && l.ValueKind == JsonValueKind.Array ? l.EnumerateArray() : [];
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "RingConfig.json")))
            rings.Add(new RingRow(U(r, "id"), U(r, "maxlv"), U(r, "gs"), U(r, "acttask") == 0,
                List(r, "taskList").Where(q => q.ValueKind == JsonValueKind.Number).Select(q => (int)Math.Clamp(q.GetDouble(), 0, int.MaxValue)).ToList()));
        rings.Sort((a, b) => a.Id.CompareTo(b.Id));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "royalbox.json")))
            boxes.Add(new BoxRow(U(r, "id"), U(r, "needtime"), U(r, "ringType"), U(r, "minRingLv"), U(r, "maxRingLv"),
                List(r, "rewardList").Select(g => (U(g, "eid"), U(g, "count"))).ToList()));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "RingNumConfig.json")))
            wears.Add(new WearRow(U(r, "num"), U(r, "needPlayerLv"), U(r, "needVipLv")));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "paraConfig.json")))
            if (SceneLayout.Int(r, "id") == UpItemPara && r.TryGetProperty("val", out var v) && v.ValueKind == JsonValueKind.Number)
                UpItem = (uint)Math.Clamp(v.GetDouble(), 0, uint.MaxValue);
    }

    private State For(ulong role)
    {
        if (roles.TryGetValue(role, out var s))
            return s;
        s = new State();
        foreach (var r in rings.Where(r => r.FromStart))
            s.Rings[r.Id] = new Ring();
        return roles[role] = s;
    }

    private static pt_error_info_d001 Refuse(int code) => new() { error = code };

    private magicring_list Wire(uint id, Ring r) =>
        new() { ring_id = id, state = r.State, lev = r.Lev, gs = (uint)Math.Min((ulong)(rings.FirstOrDefault(x => x.Id == id)?.Gs ?? 0) * r.Lev, uint.MaxValue) };

    private pt_magic_ring_info_d503 Rings(State s, IEnumerable<uint>? only = null)
    {
        var msg = new pt_magic_ring_info_d503();
        foreach (var (id, r) in s.Rings)
            if (only == null || only.Contains(id))
                msg.magicring_list.Add(Wire(id, r));
        return msg;
    }

    private static pt_royal_box_info_d72e Box(State s) =>
        new() { surplus_times = s.Surplus, sum_times = BoxChoices, box_id = s.BoxId, finisn_time = s.Finish, last_select = s.LastSelect };

    /// <summary>Every ring record of the role.</summary>
    public pt_magic_ring_info_d503 Rings(ulong role)
    {
        lock (gate)
            return Rings(For(role));
    }

    /// <summary>The role's royal box record.</summary>
    public pt_royal_box_info_d72e Box(ulong role)
    {
        lock (gate)
            return Box(For(role));
    }

    /// <summary>A ring's state, level and power; null without a record.</summary>
    public (uint state, uint lev, uint gs)? RingOf(ulong role, uint id)
    {
        lock (gate)
            return For(role).Rings.TryGetValue(id, out var r) ? (r.State, r.Lev, Wire(id, r).gs) : null;
    }

    private static uint TotalLv(State s) => (uint)Math.Min(s.Rings.Values.Where(r => r.State != 0).Sum(r => (long)r.Lev), uint.MaxValue);

    /// <summary>A locked ring activated when each of its quests is handed in (<paramref name="handedIn"/> tells).</summary>
    public List<Pt> Activate(ulong role, uint id, Func<int, bool> handedIn)
    {
        lock (gate)
        {
            var s = For(role);
            if (!s.Rings.TryGetValue(id, out var r) || r.State != 0 || rings.FirstOrDefault(x => x.Id == id) is not { } row || !row.Quests.All(handedIn))
                return [Refuse(NoSuchRing)];
            r.State = 1;
            r.Lev = 1;
            return [Rings(s, [id]), Box(s)];
        }
    }

    /// <summary>An activated ring worn (within the count the levels allow) or taken off.</summary>
    public List<Pt> Wear(ulong role, uint id, bool wear, uint playerLv, uint vipLv)
    {
        lock (gate)
        {
            var s = For(role);
            if (!s.Rings.TryGetValue(id, out var r) || r.State == 0)
                return [Refuse(NoSuchRing)];
            uint allowed = wears.Where(w => w.PlayerLv <= playerLv || w.VipLv <= vipLv).Select(w => w.Num).DefaultIfEmpty(0u).Max();
            if (wear && r.State == 1 && s.Rings.Values.Count(x => x.State == 2) >= allowed)
                return [Refuse(WearLimit)];
            r.State = wear ? 2u : 1u;
            return [Rings(s, [id])];
        }
    }

    /// <summary>
    /// An activated ring levelled up to <paramref name="times"/> levels, one level-up item each, never past
    /// its top level: only the items of the levels gained are spent.
    /// </summary>
    public List<Pt> LevelUp(ulong role, uint id, uint times, RoleBag bag)
    {
        lock (gate)
        {
            var s = For(role);
            if (!s.Rings.TryGetValue(id, out var r) || r.State == 0 || rings.FirstOrDefault(x => x.Id == id) is not { } row)
                return [Refuse(NoSuchRing)];
            if (r.Lev >= row.MaxLv)
                return [Refuse(TopLevel)];
            uint n = Math.Min(times, row.MaxLv - r.Lev);
            if (UpItem == 0 || bag.SpendCount(UpItem, n) is not { } spent)
                return [bag.Short(UpItem)];
            r.Lev += n;
            var replies = new List<Pt>(spent) { Rings(s, [id]) };
            if (s.BoxId == 0)
                replies.Add(Box(s));
            return replies;
        }
    }

    /// <summary>The boxes whose band holds a total ring level, in table order.</summary>
    public IReadOnlyList<BoxRow> Offered(uint total) => boxes.Where(b => b.MinLv <= total && total <= b.MaxLv).ToList();

    /// <summary>A box chosen: a choice left, none chosen, the box offered for the total and its ring activated; its wait starts now.</summary>
    public List<Pt> Select(ulong role, uint box, uint ring)
    {
        lock (gate)
        {
            var s = For(role);
            var offered = Offered(TotalLv(s));
            int at = offered.ToList().FindIndex(b => b.Id == box);
            if (s.Surplus == 0 || s.BoxId != 0 || at < 0 || offered[at].Ring != ring || !s.Rings.TryGetValue(ring, out var r) || r.State == 0)
                return [Refuse(NoBox)];
            s.Surplus--;
            s.BoxId = box;
            s.Finish = (ulong)Math.Max(0, now()) + offered[at].NeedTime;
            s.LastSelect = (byte)Math.Min(at + 1, byte.MaxValue);
            return [Box(s)];
        }
    }

    /// <summary>The seconds left of the chosen box's wait; 0 when it is over or none is chosen.</summary>
    public long SecondsLeft(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            ulong t = (ulong)Math.Max(0, now());
            return s.BoxId == 0 || s.Finish <= t ? 0 : (long)Math.Min(s.Finish - t, long.MaxValue);
        }
    }

    /// <summary>
    /// The chosen box claimed: when its wait is over, or at once paying a diamond each begun minute left
    /// from the <paramref name="diamonds"/> held (<paramref name="pay"/> answers the money message). Its
    /// rewards go to the bag through <paramref name="give"/> (null when the bag lacks room: nothing is
    /// claimed nor paid then).
    /// </summary>
    public List<Pt> Claim(ulong role, bool now, long diamonds, Func<uint, Pt?> pay, Func<IReadOnlyList<(uint type, uint num)>, List<Pt>?> give)
    {
        lock (gate)
        {
            var s = For(role);
            long left = SecondsLeft(role);
            if (s.BoxId == 0 || boxes.FirstOrDefault(b => b.Id == s.BoxId) is not { } row)
                return [Refuse(NoBox)];
            if (left > 0 && !now)
                return [Refuse(BoxWaiting)];
            uint price = (uint)Math.Min(left / 60 + (left % 60 == 0 ? 0 : 1), uint.MaxValue);
            if (price > diamonds)
                return [Refuse(NotEnoughDiamonds)];
            if (give(row.Rewards) is not { } given)
                return [Refuse(ServerErrorCode.BagFull)];
            // the money message carries the totals after both the box's gifts and the price: told last
            var replies = new List<Pt>(given);
            if (price > 0 && pay(price) is { } paid)
                replies.Add(paid);
            s.BoxId = 0;
            s.Finish = 0;
            replies.Add(Box(s));
            return replies;
        }
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { Rings: not null } s || s.Rings.Values.Any(r => r == null))
            return false;
        lock (gate)
            roles[role] = s;
        return true;
    }
}
