using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The guild world boss as the test server plays it: the event runs, the boss list with the guild damage
/// ranking, a fight per role in the boss hall whose HP falls on the clock by the guild's damage rate (more
/// with each paid inspire), and the result with the guild's reward when the boss falls. What a role did
/// (inspires, damage, the bosses it felled) is kept in the role store.
/// </summary>
public sealed class GuildBossWorld
{
    /// <summary>The boss hall, the boss fought there, its HP and the guild's damage a second before inspires.</summary>
    public const uint Hall = 6701, Boss = 203, MaxHp = 40000, HitPerSecond = 1000;
    /// <summary>The event's state (running) and the seconds it has left.</summary>
    public const byte Running = 3;
    public const uint EventSeconds = 1800;
    /// <summary>The level the hall needs without a content row for its boss, the inspire's first cost, its step and its bonus in percent.</summary>
    public const uint DefaultNeedLevel = 20, InspireBase = GuildBossFight.InspireBase, InspireStep = GuildBossFight.InspireStep, InspireBonus = GuildBossFight.InspireBonus;
    /// <summary>The drop the guild earns when the boss falls.</summary>
    public const uint GuildReward = 1002;
    /// <summary>Errors: not in a guild, the level short, the boss already felled, diamonds short, not in the fight.</summary>
    public const int NotInGuild = 358, LevelShort = 10000, Felled = 338, DiamondsShort = 12;

    /// <summary>The other guilds of the ranking, with their damage.</summary>
    public static readonly (string name, uint damage)[] Rivals = { ("Storm", 26000), ("Frost", 9000) };

    /// <summary>A role's part of the guild boss.</summary>
    public sealed class State
    {
        public uint Hp = MaxHp, Damage;
        public byte Inspires;
        public bool Fighting;
        public List<uint> Felled = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> roles = new();

    /// <summary>The level the hall needs: the gate of its boss's row in the content.</summary>
    public uint NeedLevel { get; } = DefaultNeedLevel;

    public GuildBossWorld(string? contentFolder = null)
    {
        if (contentFolder == null)
            return;
        foreach (var r in SceneLayout.Rows(Path.Combine(contentFolder, "tables", "worldGuildBoss.json")))
            if (SceneLayout.Int(r, "bossId") == Boss)
                NeedLevel = (uint)Math.Clamp(SceneLayout.Int(r, "needLv"), 1, 1000);
    }

    public State? Of(ulong role)
    {
        lock (gate)
            return roles.GetValueOrDefault(role);
    }

    private State For(ulong role)
    {
        if (!roles.TryGetValue(role, out var s))
            roles[role] = s = new State();
        return s;
    }

    public pt_guildworldboss_time_d2a3 OpenState() => new() { state = Running, time = EventSeconds };

    /// <summary>The boss list: the hall's boss open until the role fells it, the crypt's boss felled, the spider's not yet come.</summary>
    public pt_guildworldboss_ui_d2a0 List(ulong role, string guild)
    {
        var m = new pt_guildworldboss_ui_d2a0();
        lock (gate)
        {
            var s = For(role);
            m.bossinfo.Add(new guild_boss_info { boss_id = Boss, stat = s.Felled.Contains(Boss) ? (byte)0 : (byte)1 });
            m.bossinfo.Add(new guild_boss_info { boss_id = 204, stat = 0 });
            m.bossinfo.Add(new guild_boss_info { boss_id = 202, stat = 0 });
            m.rankinfo.AddRange(Ranking(s, guild));
        }
        return m;
    }

    private static List<guild_rank_info> Ranking(State s, string guild) =>
        GuildBossFight.Ranked(Rivals.Select(r => new guild_rank_info { guild_name = r.name, damage_num = r.damage })
            .Append(new guild_rank_info { guild_name = guild, damage_num = s.Damage }), r => r.damage_num);

    /// <summary>The hall may be entered: null, or the refusal.</summary>
    public int? CanEnter(ulong role, bool inGuild, uint level)
    {
        if (!inGuild)
            return NotInGuild;
        if (level < NeedLevel)
            return LevelShort;
        lock (gate)
        {
            var s = For(role);
            if (s.Felled.Contains(Boss))
                return Felled;
            s.Fighting = true;
            if (s.Hp == 0)
                s.Hp = MaxHp;
        }
        return null;
    }

    public void Left(ulong role)
    {
        lock (gate)
            For(role).Fighting = false;
    }

    public uint InspireCost(ulong role)
    {
        lock (gate)
            return GuildBossFight.InspireCost(For(role).Inspires);
    }

    public void Inspired(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            s.Inspires = GuildBossFight.Inspired(s.Inspires);
        }
    }

    /// <summary>The guild's damage a second: the base rate raised by every inspire.</summary>
    public static uint HitOf(State s) => GuildBossFight.HitOf(HitPerSecond, s.Inspires);

    public pt_guildworldboss_show_d2ce Hp(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            return new pt_guildworldboss_show_d2ce { mtype = Boss, maxhp = MaxHp, currhp = s.Hp, hithp = s.Hp == 0 ? 0 : HitOf(s) };
        }
    }

    public pt_guildworldboss_info_d2a1 Fight(ulong role, string guild, int members)
    {
        lock (gate)
        {
            var s = For(role);
            return GuildBossFight.Figures(s.Damage, members, s.Inspires, Ranking(s, guild));
        }
    }

    /// <summary>
    /// The fight goes on for some seconds: the boss loses the guild's damage each second. The HP and the
    /// figures to tell, and the result when the boss fell (its reward is the caller's to give).
    /// </summary>
    public (bool fighting, pt_guildworldboss_result_d2a2? result) Step(ulong role, string guild, uint seconds)
    {
        lock (gate)
        {
            var s = For(role);
            if (!s.Fighting || s.Hp == 0 || seconds == 0)
                return (false, null);
            uint hit = (uint)Math.Min((ulong)HitOf(s) * seconds, s.Hp);
            s.Hp -= hit;
            s.Damage = (uint)Math.Min((ulong)s.Damage + hit, uint.MaxValue);
            if (s.Hp > 0)
                return (true, null);
            s.Felled.Add(Boss);
            var ranking = Ranking(s, guild);
            var result = new pt_guildworldboss_result_d2a2
            {
                type = 1, guild_rank = (ushort)(ranking.FindIndex(r => r.guild_name == guild) + 1), guild_reward = GuildReward, bossid = Boss,
            };
            result.infos.AddRange(ranking);
            return (true, result);
        }
    }

    /// <summary>The roles fighting now.</summary>
    public List<ulong> Fighters()
    {
        lock (gate)
            return roles.Where(r => r.Value.Fighting && r.Value.Hp > 0).Select(r => r.Key).ToList();
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { } s || s.Felled == null || s.Hp > MaxHp)
            return false;
        // a role comes back outside the hall
        s.Fighting = false;
        lock (gate)
            roles[role] = s;
        return true;
    }
}
