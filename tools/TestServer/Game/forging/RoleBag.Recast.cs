using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>Recasting a worn piece's random attributes: rolled once or ten times for stones and a fee per lock, one result kept.</summary>
public sealed partial class RoleBag
{
    /// <summary>The recast results awaiting a choice and the piece they were rolled for (0 for none).</summary>
    private List<int32x4> lastRecast = new();
    private uint lastRecastItem;
    private uint recastRolls;
    private readonly SortedDictionary<uint, uint> recastsKept = new();

    /// <summary>Master kind of the recasts kept, counted per set.</summary>
    public const uint MasterRecast = 2;

    /// <summary>What a recast costs: the stones of one and the diamond fee of one, two or three locks (none past three).</summary>
    public sealed record RecastCosts(uint Stone, uint Stones, uint[] LockFees, IReadOnlyList<uint> RandomIds);

    /// <summary>The ids of a piece's four attributes: its record's own, else the item row's presets.</summary>
    private uint[] AttributesOf(item_des d)
    {
        var preset = table.Get(d.type)?.PresetAttributes ?? Array.Empty<uint>();
        uint[] own = { d.equOne, d.equTwo, d.equThree, d.equFour };
        for (int i = 0; i < 4; i++)
            if (own[i] == 0 && i < preset.Count) own[i] = preset[i];
        return own;
    }

    /// <summary>
    /// Rolls a worn piece's attributes times times; a locked id is kept, every other steps through the random
    /// rows. The stones of every time and the locks' fee of every time are paid first
    /// (<paramref name="payDiamonds"/> answers the money message, null when the role cannot pay).
    /// </summary>
    public List<Pt> Recast(uint instance, int times, IReadOnlyList<uint> locks, RecastCosts costs, Func<uint, Pt?> payDiamonds)
    {
        lock (gate)
        {
            if (!items.TryGetValue(instance, out var d) || !IsWorn(d.pos) || times is not (1 or 10)) return Refuse(ServerErrorCode.NoSuchItem);
            var ids = AttributesOf(d);
            int count = ids.Count(i => i != 0);
            if (count == 0 || locks.Count >= count || locks.Any(l => !ids.Contains(l))) return Refuse(ServerErrorCode.CannotUseItem);
            uint stones = costs.Stones * (uint)times;
            if (HeldCount(costs.Stone) < stones) return Refuse(SkillWorld.NotEnoughItem);
            uint fee = locks.Count is >= 1 and <= 3 && locks.Count <= costs.LockFees.Length ? costs.LockFees[locks.Count - 1] * (uint)times : 0;
            Pt? money = null;
            if (fee > 0 && (money = payDiamonds(fee)) == null) return Refuse(SkillWorld.NotEnoughCoin);
            var spent = SpendType(costs.Stone, stones);
            lastRecast = new List<int32x4>();
            var pool = costs.RandomIds.Count > 0 ? costs.RandomIds : new uint[] { 1 };
            for (int t = 1; t <= times; t++)
            {
                recastRolls++;
                var rolled = new uint[4];
                for (int j = 0; j < 4; j++)
                {
                    if (ids[j] == 0 || locks.Contains(ids[j])) { rolled[j] = ids[j]; continue; }
                    int at = Math.Max(0, pool.ToList().IndexOf(ids[j]));
                    rolled[j] = pool[(int)((at + recastRolls + (uint)j) % (uint)pool.Count)];
                }
                lastRecast.Add(new int32x4 { d1 = rolled[0], d2 = rolled[1], d3 = rolled[2], d4 = rolled[3] });
            }
            lastRecastItem = instance;
            var m = new pt_item_recoin_return_d117();
            m.item_prop_list.AddRange(lastRecast);
            var replies = new List<Pt> { Counts(spent.DistinctBy(s => s.id)), m };
            if (money != null) replies.Add(money);
            return replies;
        }
    }

    /// <summary>Keeps the chosen result (from 1) on the piece it was rolled for; the results are then gone.</summary>
    public List<Pt> SureRecast(uint instance, uint choice)
    {
        lock (gate)
        {
            if (instance != lastRecastItem || !items.TryGetValue(instance, out var d) || choice < 1 || choice > lastRecast.Count)
                return Refuse(ServerErrorCode.NoSuchItem);
            var r = lastRecast[(int)choice - 1];
            (d.equOne, d.equTwo, d.equThree, d.equFour) = ((ushort)r.d1, (ushort)r.d2, (ushort)r.d3, (ushort)r.d4);
            lastRecast = new List<int32x4>();
            lastRecastItem = 0;
            uint set = d.pos >= EquipBase + 31 ? 3u : d.pos >= EquipBase + 21 ? 2u : 1u;
            recastsKept[set] = recastsKept.GetValueOrDefault(set) + 1;
            return new List<Pt> { Changed(new[] { d }), MasterMessage(MasterRecast) };
        }
    }

    /// <summary>The recasts kept in a set.</summary>
    public uint RecastsKept(uint set) { lock (gate) return recastsKept.GetValueOrDefault(set); }
}
