using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The personal guild boss as the test server plays it: a ladder of twelve bosses (the rows of the
/// "guildBoss" table, their HP from the monster rows) that each member fights alone in the lair, a few
/// challenges a day with a cool-down after each, the boss's reward claimable once it fell, and the
/// damage ranking among the guild's members. What a role did is kept in the role store.
/// </summary>
public sealed class GuildPersonalBossWorld
{
    /// <summary>The lair (a scene of the personal guild boss's kind).</summary>
    public const uint Lair = 6401;
    /// <summary>
    /// Challenges a day, the damage a fight deals, the seconds before the next challenge (longer than a fight, its
    /// reward and the way back to the ladder take on a slow machine, so the ladder still shows the cool-down then).
    /// </summary>
    public const uint Challenges = 3, FightDamage = 6000, CooldownSeconds = 600;
    /// <summary>What every fight gives, into the bag: tempering stones.</summary>
    public const uint FightRewardItem = 20001, FightRewardCount = 5;
    /// <summary>Boss and reward states as the client numbers them.</summary>
    public const byte NotRefresh = 1, CanChalleng = 2, Challenging = 3, Dead = 4, RewardCanGet = 1, RewardHaveGet = 2;
    /// <summary>Refusals: locked out (no guild), no challenges left, cooling down, no boss to fight, nothing to claim.</summary>
    public const int Locked = 10070, NoChallenges = 10068, CoolingDown = 10069, NoBoss = 10071, NothingToClaim = 10072;

    /// <summary>A boss of the ladder: its id, its HP and the reward it leaves.</summary>
    public sealed record Row(uint Id, uint MaxHp, (uint item, uint num)[] Rewards);

    /// <summary>A role's ladder.</summary>
    public sealed class State
    {
        public uint Left = Challenges;
        /// <summary>Server seconds from which a challenge is allowed again.</summary>
        public long CoolUntil;
        public List<uint> Hp = new();
        public List<byte> Stat = new();
        public List<byte> Reward = new();
        public List<uint> Damage = new();
        /// <summary>The boss the role is fighting in the lair; 0 when out.</summary>
        public uint Fighting;
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> roles = new();
    private readonly Func<int> now;
    public IReadOnlyList<Row> Rows { get; }

    public GuildPersonalBossWorld(string? content, Func<int> now)
    {
        this.now = now;
        Rows = ReadRows(content);
    }

    private static List<Row> ReadRows(string? content)
    {
        var rows = new List<Row>();
        string? path = content == null ? null : Path.Combine(content, "tables", "guildBoss.json");
        if (path == null || !File.Exists(path))
            return rows;
        var hp = ContentRows.Read(content, "MonsterConfig").ToDictionary(r => r("id"), r => (uint)r("hpMax"));
        var root = TableFiles.Root(path);
        foreach (var r in root.GetProperty("infoList").EnumerateArray())
        {
            var rewards = r.GetProperty("rewards").EnumerateArray().Select(x => (x.GetProperty("eid").GetUInt32(), x.GetProperty("count").GetUInt32())).ToArray();
            rows.Add(new Row(r.GetProperty("id").GetUInt32(), Math.Max(1u, hp.GetValueOrDefault(r.GetProperty("monsterId").GetInt64())), rewards));
        }
        return rows;
    }

    private State For(ulong role)
    {
        if (!roles.TryGetValue(role, out var s))
            roles[role] = s = Fresh();
        return s;
    }

    private State Fresh()
    {
        var s = new State();
        for (int i = 0; i < Rows.Count; i++)
        {
            s.Hp.Add(Rows[i].MaxHp);
            s.Stat.Add(i == 0 ? CanChalleng : NotRefresh);
            s.Reward.Add(0);
            s.Damage.Add(0);
        }
        return s;
    }

    /// <summary>A copy of the role's ladder (for tests).</summary>
    public State? Of(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Read<State>(StoreJson.Write(s)) : null;
    }

    /// <summary>Seconds to the next midnight of the server's clock, when the challenges come back.</summary>
    private uint ResetSeconds() => (uint)(86400 - (now() % 86400 + 86400) % 86400);

    /// <summary>The whole ladder: the challenges left, the reset, the cool-down, the lock and every boss with its ranking.</summary>
    public pt_guild_boss_info_d2ae Info(ulong role, bool inGuild, IReadOnlyList<(ulong id, string name)> members)
    {
        lock (gate)
        {
            var s = For(role);
            var m = new pt_guild_boss_info_d2ae
            {
                reset_time = ResetSeconds(), usr_num = s.Left, cd = (uint)Math.Max(0, s.CoolUntil - now()), islock = inGuild ? (byte)0 : (byte)1,
            };
            for (int i = 0; i < Rows.Count; i++)
                m.bossinfos.Add(Boss(role, i, members));
            return m;
        }
    }

    private guild_boss Boss(ulong role, int i, IReadOnlyList<(ulong id, string name)> members)
    {
        var s = For(role);
        var ranked = members.Select(m => (m.name, damage: roles.TryGetValue(m.id, out var o) && i < o.Damage.Count ? o.Damage[i] : 0u, m.id))
            .Where(r => r.damage > 0).OrderByDescending(r => r.damage).ThenBy(r => r.id).ToList();
        var b = new guild_boss
        {
            boss_id = Rows[i].Id, boss_hp = s.Hp[i], stat = s.Stat[i], rewardstat = s.Reward[i],
            rank = (byte)Math.Min(byte.MaxValue, ranked.FindIndex(r => r.id == role) + 1),
        };
        b.damageinfo.AddRange(ranked.Select(r => new damage_list { name = r.name, damage_num = r.damage }));
        return b;
    }

    /// <summary>The bosses that changed, with the challenges left.</summary>
    private pt_guild_boss_update_d2b0 Update(ulong role, IEnumerable<int> changed, IReadOnlyList<(ulong id, string name)> members)
    {
        var s = For(role);
        var m = new pt_guild_boss_update_d2b0 { usr_num = s.Left };
        foreach (int i in changed.Distinct())
            m.bossinfos.Add(Boss(role, i, members));
        return m;
    }

    private int Current(State s) => s.Stat.FindIndex(x => x is CanChalleng or Challenging);

    /// <summary>A challenge may start: null, or the refusal. A started one takes a challenge and the cool-down begins.</summary>
    public int? Challenge(ulong role, bool inGuild)
    {
        lock (gate)
        {
            var s = For(role);
            if (Refusal(s, inGuild, cooling: true) is { } refused)
                return refused;
            s.Left--;
            s.CoolUntil = now() + CooldownSeconds;
            s.Fighting = Rows[Current(s)].Id;
            return null;
        }
    }

    private int? Refusal(State s, bool inGuild, bool cooling)
    {
        if (!inGuild)
            return Locked;
        if (s.Left == 0)
            return NoChallenges;
        if (cooling && now() < s.CoolUntil)
            return CoolingDown;
        if (Current(s) < 0)
            return NoBoss;
        return null;
    }

    /// <summary>
    /// The fight in the lair ends: the boss takes the fight's damage (falling, it leaves its reward to claim
    /// and the next boss comes). The ladder's changes and the fight's reward; null when the role fights nothing.
    /// </summary>
    public (pt_guild_boss_update_d2b0 update, pt_guild_boss_reward_d2af reward)? Win(ulong role, IReadOnlyList<(ulong id, string name)> members)
    {
        lock (gate)
        {
            var s = For(role);
            int i = Rows.ToList().FindIndex(r => r.Id == s.Fighting);
            s.Fighting = 0;
            if (i < 0 || s.Stat[i] is not (CanChalleng or Challenging))
                return null;
            return (Update(role, Fight(s, i), members), FightReward());
        }
    }

    private static pt_guild_boss_reward_d2af FightReward()
    {
        var r = new pt_guild_boss_reward_d2af();
        r.rewards.Add(new item_list { item_id = FightRewardItem, item_num = FightRewardCount });
        return r;
    }

    /// <summary>The boss takes a fight's damage; the bosses changed.</summary>
    private List<int> Fight(State s, int i)
    {
        uint hit = Math.Min(FightDamage, s.Hp[i]);
        s.Hp[i] -= hit;
        s.Damage[i] = (uint)Math.Min((ulong)s.Damage[i] + hit, uint.MaxValue);
        var changed = new List<int> { i };
        if (s.Hp[i] > 0)
        {
            s.Stat[i] = Challenging;
            return changed;
        }
        s.Stat[i] = Dead;
        s.Reward[i] = RewardCanGet;
        if (i + 1 < Rows.Count && s.Stat[i + 1] == NotRefresh)
        {
            s.Stat[i + 1] = CanChalleng;
            changed.Add(i + 1);
        }
        return changed;
    }

    /// <summary>A fight without entering the lair (the cool-down does not hold it back): the ladder's changes; null, or the refusal.</summary>
    public (pt_guild_boss_update_d2b0? update, int? refused) Sweep(ulong role, bool inGuild, IReadOnlyList<(ulong id, string name)> members)
    {
        lock (gate)
        {
            var s = For(role);
            if (Refusal(s, inGuild, cooling: false) is { } refused)
                return (null, refused);
            s.Left--;
            return (Update(role, Fight(s, Current(s)), members), null);
        }
    }

    /// <summary>The fight's reward for a sweep (the same as in the lair).</summary>
    public static (uint item, uint num)[] SweepReward => new[] { (FightRewardItem, FightRewardCount) };

    /// <summary>A fallen boss's reward is claimed: its items and the ladder's change; or the refusal.</summary>
    public ((uint item, uint num)[]? items, pt_guild_boss_update_d2b0? update, int? refused) Claim(ulong role, uint bossId, IReadOnlyList<(ulong id, string name)> members)
    {
        lock (gate)
        {
            var s = For(role);
            int i = Rows.ToList().FindIndex(r => r.Id == bossId);
            if (i < 0 || s.Stat[i] != Dead || s.Reward[i] != RewardCanGet)
                return (null, null, NothingToClaim);
            s.Reward[i] = RewardHaveGet;
            return (Rows[i].Rewards, Update(role, new[] { i }, members), null);
        }
    }

    /// <summary>A claim the bag had no room for is undone.</summary>
    public void Unclaim(ulong role, uint bossId)
    {
        lock (gate)
        {
            var s = For(role);
            int i = Rows.ToList().FindIndex(r => r.Id == bossId);
            if (i >= 0 && s.Reward[i] == RewardHaveGet)
                s.Reward[i] = RewardCanGet;
        }
    }

    public void Left(ulong role)
    {
        lock (gate)
            For(role).Fighting = 0;
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { Hp: not null, Stat: not null, Reward: not null, Damage: not null } s
            || s.Hp.Count != Rows.Count || s.Stat.Count != Rows.Count || s.Reward.Count != Rows.Count || s.Damage.Count != Rows.Count
            || s.Left > Challenges || s.Hp.Where((hp, i) => hp > Rows[i].MaxHp).Any())
            return false;
        // a role comes back outside the lair
        s.Fighting = 0;
        lock (gate)
            roles[role] = s;
        return true;
    }
}
