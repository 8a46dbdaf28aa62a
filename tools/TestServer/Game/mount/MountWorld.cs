using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// Every role's mount: its level and experience, the look worn and the looks owned with their levels,
/// the six pieces of gear, the passives and whether the hero rides. Feeds add a fixed experience, every
/// fifth feed is critical and doubles it; costs come from the bag and are checked before anything changes.
/// </summary>
public sealed class MountWorld
{
    public const uint StartLevel = 3, StartExp = 40, RideId = 900, FeedExp = 60, CritEvery = 5;
    public const ushort PropLevel = 101, PropExp = 102, PropGear = 103, PropLook = 111, PropCrit = 112;
    /// <summary>A refusal: the cost is short, the level or look is at its top, or the row is unknown.</summary>
    public const int Refused = 1315;
    public const int Gap = 13;

    public sealed class State
    {
        public uint Level = StartLevel, Exp = StartExp, Skin, Feeds;
        public bool Riding;
        public uint[] Gear = { 101, 201, 301, 401, 501, 601 };
        /// <summary>Owned looks by look id, with their levels.</summary>
        public Dictionary<uint, uint> Skins = new() { [1] = 3 };
        /// <summary>Opened passives by id, with their levels.</summary>
        public Dictionary<uint, ushort> Passives = new() { [1] = 2 };
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> roles = new();
    private readonly Dictionary<long, (long exp, long feed, long feedNum)> levels = new();
    private readonly Dictionary<long, (long position, long material, long number, long next)> gear = new();
    private readonly Dictionary<long, (long item, long baseNum, long inc, long maxLv)> looks = new();
    private readonly Dictionary<(long id, long lv), (long item, long num, long open)> passives = new();
    private readonly uint maxLevel;

    public MountWorld(string? content)
    {
        foreach (var r in ContentRows.Read(content, "MOUNT"))
            levels[r("level")] = (r("explain"), r("feedID"), r("feedNum"));
        foreach (var r in ContentRows.Read(content, "monutequipment"))
            gear[r("id")] = (r("position"), r("upGradeMaterial"), r("number"), r("nextEquipment"));
        foreach (var r in ContentRows.Read(content, "Illusion"))
            looks[r("id")] = (r("upGradeItem"), r("baseupgradeNum"), r("incUpgradeNum"), r("maxLv"));
        maxLevel = (uint)Math.Max(1, ContentRows.Read(content, "paraConfig").FirstOrDefault(r => r("id") == 943)?.Invoke("val") ?? 150);
        string? path = content == null ? null : Path.Combine(content, "tables", "MOUNTPassiveSkill.json");
        if (path != null && File.Exists(path))
        {
            var root = TableFiles.Root(path);
            foreach (var p in root.GetProperty("infoList").EnumerateArray())
            {
                long id = p.GetProperty("id").GetInt64();
                foreach (var s in p.GetProperty("stepList").EnumerateArray())
                    passives[(id, s.GetProperty("lv").GetInt64())] = (s.GetProperty("upgradeItem").GetInt64(), s.GetProperty("itemNum").GetInt64(), s.GetProperty("openLevel").GetInt64());
            }
        }
    }

    private State Of(ulong role)
    {
        if (!roles.TryGetValue(role, out var s))
            roles[role] = s = new State();
        return s;
    }

    /// <summary>A copy of the role's mount as the server keeps it.</summary>
    public State Snapshot(ulong role)
    {
        lock (gate)
        {
            var s = Of(role);
            return new State { Level = s.Level, Exp = s.Exp, Skin = s.Skin, Feeds = s.Feeds, Riding = s.Riding, Gear = (uint[])s.Gear.Clone(), Skins = new(s.Skins), Passives = new(s.Passives) };
        }
    }

    /// <summary>The whole mount.</summary>
    public pt_ret_ride_info_e111 Info(ulong role)
    {
        lock (gate)
        {
            var s = Of(role);
            var m = new pt_ret_ride_info_e111
            {
                ride_type = s.Level, ride_id = RideId, lev = 9, exp = s.Exp, ride_state = s.Riding ? (byte)1 : (byte)0, fighting = 40 * s.Level,
                currskin = s.Skin, eq1 = s.Gear[0], eq2 = s.Gear[1], eq3 = s.Gear[2], eq4 = s.Gear[3], eq5 = s.Gear[4], eq6 = s.Gear[5],
            };
            m.skin.AddRange(SkinList(s));
            m.passive_info.AddRange(PassiveList(s));
            return m;
        }
    }

    private static IEnumerable<r_skin> SkinList(State s) => s.Skins.OrderBy(k => k.Key).Select(k => new r_skin { id = k.Key, type = k.Key, lev = k.Value });

    private static IEnumerable<id_and_lev> PassiveList(State s) => s.Passives.OrderBy(k => k.Key).Select(k => new id_and_lev { id = k.Key, lev = k.Value });

    public pt_ret_skin_list_e113 Skins(ulong role)
    {
        lock (gate)
        {
            var m = new pt_ret_skin_list_e113();
            m.skins.AddRange(SkinList(Of(role)));
            return m;
        }
    }

    public pt_ride_passive_info_d2dd Passives(ulong role)
    {
        lock (gate)
        {
            var m = new pt_ride_passive_info_d2dd();
            m.passive_info.AddRange(PassiveList(Of(role)));
            return m;
        }
    }

    /// <summary>The role's ride state as every client is told it.</summary>
    public pt_broadcast_ride_info_e114 Ride(ulong role, ulong uid, bool? ride = null)
    {
        lock (gate)
        {
            var s = Of(role);
            if (ride is { } r)
                s.Riding = r;
            return new pt_broadcast_ride_info_e114
            {
                uid = uid, ride_state = s.Riding ? (byte)1 : (byte)0, ride_type = s.Level, currskin = s.Skin,
                eq1 = s.Gear[0], eq2 = s.Gear[1], eq3 = s.Gear[2], eq4 = s.Gear[3], eq5 = s.Gear[4], eq6 = s.Gear[5],
            };
        }
    }

    /// <summary>What a feed takes: the feed item and its count per feed at the mount's level; none at the top level or above the hero.</summary>
    public (uint item, uint num)? FeedCost(ulong role, uint heroLevel)
    {
        lock (gate)
        {
            var s = Of(role);
            if (s.Level >= maxLevel || s.Level >= heroLevel || !levels.TryGetValue(s.Level, out var row))
                return null;
            return ((uint)row.feed, (uint)Math.Max(1, row.feedNum));
        }
    }

    /// <summary>One paid feed: experience, a level when it fills, the critical mark every fifth feed.</summary>
    public pt_ret_ride_prop_e112 Feed(ulong role)
    {
        lock (gate)
        {
            var s = Of(role);
            s.Feeds++;
            bool crit = s.Feeds % CritEvery == 0;
            long exp = (long)s.Exp + (crit ? 2 * FeedExp : FeedExp);
            var m = new pt_ret_ride_prop_e112();
            uint before = s.Level;
            while (levels.TryGetValue(s.Level, out var row) && row.exp > 0 && exp >= row.exp && s.Level < maxLevel)
            {
                exp -= row.exp;
                s.Level++;
            }
            s.Exp = (uint)Math.Min(exp, uint.MaxValue);
            if (s.Level != before)
                m.props.Add(new prop_entry { prop_name = PropLevel, num = s.Level });
            m.props.Add(new prop_entry { prop_name = PropExp, num = s.Exp });
            if (crit)
                m.props.Add(new prop_entry { prop_name = PropCrit, num = 1 });
            return m;
        }
    }

    /// <summary>Wears an owned look (0 the mount's own); null for a look not owned.</summary>
    public pt_ret_ride_prop_e112? Wear(ulong role, uint look)
    {
        lock (gate)
        {
            var s = Of(role);
            if (look != 0 && !s.Skins.ContainsKey(look))
                return null;
            s.Skin = look;
            return new pt_ret_ride_prop_e112 { props = { new prop_entry { prop_name = PropLook, num = look } } };
        }
    }

    /// <summary>What raising an owned look takes; none for a look not owned or at its top.</summary>
    public (uint item, uint num)? LookCost(ulong role, uint look)
    {
        lock (gate)
        {
            if (!Of(role).Skins.TryGetValue(look, out uint lev) || !looks.TryGetValue(look, out var row) || lev >= row.maxLv || lev == 0)
                return null;
            return ((uint)row.item, (uint)(row.baseNum + row.inc * (lev - 1)));
        }
    }

    public pt_ret_skin_list_e113 RaiseLook(ulong role, uint look)
    {
        lock (gate)
            Of(role).Skins[look]++;
        return Skins(role);
    }

    /// <summary>What upgrading the worn piece of a gear row takes; none for a piece not worn or at its top.</summary>
    public (uint item, uint num)? GearCost(ulong role, uint piece)
    {
        lock (gate)
        {
            var s = Of(role);
            if (!gear.TryGetValue(piece, out var row) || row.next == 0 || row.position is < 1 or > 6 || s.Gear[row.position - 1] != piece)
                return null;
            return ((uint)row.material, (uint)row.number);
        }
    }

    public pt_ret_ride_prop_e112 UpgradeGear(ulong role, uint piece)
    {
        lock (gate)
        {
            var row = gear[piece];
            int p = (int)row.position - 1;
            Of(role).Gear[p] = (uint)row.next;
            return new pt_ret_ride_prop_e112 { props = { new prop_entry { prop_name = (ushort)(PropGear + p), num = (uint)row.next } } };
        }
    }

    /// <summary>
    /// What opening (open true) or raising a passive takes: opening needs the mount's level and costs
    /// nothing; raising costs the items of its level row. None when it cannot be done.
    /// </summary>
    public (uint item, uint num)? PassiveCost(ulong role, uint id, bool open)
    {
        lock (gate)
        {
            var s = Of(role);
            bool has = s.Passives.TryGetValue(id, out ushort lev);
            if (open)
                return !has && passives.TryGetValue((id, 1), out var first) && s.Level >= first.open ? (0u, 0u) : null;
            if (!has || !passives.TryGetValue((id, lev), out var step) || !passives.ContainsKey((id, lev + 1)))
                return null;
            return ((uint)step.item, (uint)step.num);
        }
    }

    public pt_ride_passive_info_d2dd RaisePassive(ulong role, uint id)
    {
        lock (gate)
        {
            var s = Of(role);
            s.Passives[id] = (ushort)(s.Passives.GetValueOrDefault(id) + 1);
            return new pt_ride_passive_info_d2dd { passive_info = { new id_and_lev { id = id, lev = s.Passives[id] } } };
        }
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { Gear.Length: 6, Skins: not null, Passives: not null } s || s.Level == 0 || s.Level > maxLevel)
            return false;
        lock (gate)
            roles[role] = s;
        return true;
    }
}
