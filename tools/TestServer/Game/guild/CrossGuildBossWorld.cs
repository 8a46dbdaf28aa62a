using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The cross-server guild boss as the test server plays it: one boss shared by every hero, about to open
/// until the road or a test opens it, its HP falling on the clock by every fighting guild's damage (more
/// with each paid inspire), the guild ranking of this server's guilds and two of server 12, the rival
/// players of server 12 in the rift, the duels a hero asks for, and the boss's end. Guilds of the two
/// servers are told apart as (server, name) pairs: a guild of server 12 may carry the own guild's name.
/// What a role did (inspires, its guild's damage) is kept in the role store.
/// </summary>
public sealed class CrossGuildBossWorld
{
    /// <summary>The rift the boss is fought in, the boss, its HP and the damage a second every guild deals before inspires.</summary>
    public const uint Rift = 6301, Boss = 205, MaxHp = 4000000, HitPerSecond = 50000;
    /// <summary>The states told: about to open, up, over.</summary>
    public const byte Opening = 4, Up = 1, Over = 2;
    /// <summary>Seconds to the opening told while the boss is about to open.</summary>
    public const uint OpeningSeconds = 120;
    /// <summary>The inspire's first cost, its step, and its bonus in percent.</summary>
    public const uint InspireBase = GuildBossFight.InspireBase, InspireStep = GuildBossFight.InspireStep, InspireBonus = GuildBossFight.InspireBonus;
    /// <summary>This server's number, the other server's, and the duel's loss of HP (in percent) a clock step.</summary>
    public const int OwnServer = (int)SocialWorld.OwnServerId, OtherServer = (int)SocialWorld.OtherServerId;
    public const uint DuelLossPerStep = 25;
    /// <summary>Errors: not up, not in a guild, diamonds short, no such rival or a duel already on.</summary>
    public const int NotUp = 10054, NotInGuild = 10059, DiamondsShort = 12, NoRival = 10155;

    /// <summary>A guild of the fight, named by its server and name.</summary>
    public readonly record struct GuildKey(int Server, string Name);

    /// <summary>
    /// The other server's guilds in the fight: their ids (the camp of their players in the rift), names and damage;
    /// names no road or test gives the hero's own guild, so no two guilds of a ranking read alike.
    /// </summary>
    public static readonly (uint id, string name, uint damage)[] OtherGuilds = { (1201, "Greyhaven", 1500000), (1202, "Ember", 800000) };

    /// <summary>A guild of neither side: its players stand in the rift but are no one's rivals.</summary>
    public const uint ThirdGuild = 1203;

    /// <summary>The rival players standing in the rift: id, name, profession, guild.</summary>
    public static readonly (ulong id, string name, byte prof, uint guild)[] Rivals =
    {
        (8801201, "Kael", 1, 1201), (8801202, "Mira", 2, 1202), (8801203, "Tovin", 3, ThirdGuild),
    };

    /// <summary>A role's part of the fight.</summary>
    public sealed class State
    {
        public byte Inspires;
        public uint Damage;
        public bool Fighting;
        /// <summary>The rival the hero duels, its HP in percent, and the rival who answered by attacking the hero.</summary>
        public ulong Duel;
        public uint DuelHp;
        public ulong Attacker;
        public uint AttackerHp;
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> roles = new();
    private byte state = Opening;
    private uint hp = MaxHp;

    private uint seconds;

    /// <summary>The fight clock's next second.</summary>
    public uint NextSecond()
    {
        lock (gate)
            return ++seconds;
    }

    public byte StateNow
    {
        get { lock (gate) return state; }
    }

    public uint Hp
    {
        get { lock (gate) return hp; }
    }

    public State? Of(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? Copy(s) : null;
    }

    private static State Copy(State s) => new()
    {
        Inspires = s.Inspires, Damage = s.Damage, Fighting = s.Fighting, Duel = s.Duel, DuelHp = s.DuelHp, Attacker = s.Attacker, AttackerHp = s.AttackerHp,
    };

    private State For(ulong role)
    {
        if (!roles.TryGetValue(role, out var s))
            roles[role] = s = new State();
        return s;
    }

    /// <summary>The boss opens (a fresh boss at full HP).</summary>
    public void Open()
    {
        lock (gate)
        {
            state = Up;
            hp = MaxHp;
        }
    }

    /// <summary>The state message: the HP in whole percent while the boss is up.</summary>
    public pt_cross_guildworldboss_d2c6 StateMessage()
    {
        lock (gate)
            return new pt_cross_guildworldboss_d2c6
            {
                state = state, hp_rate = state == Up ? (byte)Math.Clamp((ulong)hp * 100 / MaxHp, 0, 100) : (byte)0,
                time = state == Opening ? OpeningSeconds : 0,
            };
    }

    /// <summary>The rift may be entered: null, or the refusal.</summary>
    public int? CanEnter(bool inGuild)
    {
        lock (gate)
        {
            if (state != Up)
                return NotUp;
            return inGuild ? null : NotInGuild;
        }
    }

    /// <summary>The hero stands in the rift now and fights.</summary>
    public void Entered(ulong role)
    {
        lock (gate)
            For(role).Fighting = true;
    }

    public void Left(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            s.Fighting = false;
            s.Duel = s.Attacker = 0;
            s.DuelHp = s.AttackerHp = 0;
        }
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

    /// <summary>The damage a second of the fight: every guild's base rate, the role's inspires raising its own.</summary>
    private static uint HitOf(State s) => GuildBossFight.HitOf(HitPerSecond, s.Inspires);

    public pt_guildworldboss_show_d2ce HpMessage(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            return new pt_guildworldboss_show_d2ce { mtype = Boss, maxhp = MaxHp, currhp = hp, hithp = hp == 0 || state != Up ? 0 : HitOf(s) };
        }
    }

    /// <summary>The guilds ranked by damage, each a (server, name) pair; the own guild among them when the role has one.</summary>
    public static List<(GuildKey key, uint damage)> Ranking(uint ownDamage, string ownGuild)
    {
        var list = OtherGuilds.Select(g => (new GuildKey(OtherServer, g.name), g.damage)).ToList();
        if (ownGuild.Length > 0)
            list.Add((new GuildKey(OwnServer, ownGuild), ownDamage));
        // the order is by damage; equal damage keeps the other server's first, as listed
        return GuildBossFight.Ranked(list, g => g.Item2);
    }

    /// <summary>How a guild is named in the ranking: its server and its name.</summary>
    public static string Shown(GuildKey g) => "S" + g.Server + " " + g.Name;

    public pt_guildworldboss_info_d2a1 Fight(ulong role, string guild, int present)
    {
        lock (gate)
        {
            var s = For(role);
            return GuildBossFight.Figures(s.Damage, present, s.Inspires,
                Ranking(s.Damage, guild).Select(r => new guild_rank_info { guild_name = Shown(r.key), damage_num = r.damage }));
        }
    }

    public static pt_cross_guildworldboss_guilds_d2d0 Guilds()
    {
        var m = new pt_cross_guildworldboss_guilds_d2d0();
        foreach (var g in OtherGuilds)
            m.guilds.Add(new guild_id_list { guild_id = g.id });
        return m;
    }

    /// <summary>The hero's duels: the rival it attacks and the one attacking it, with the hero's own HP.</summary>
    public pt_cross_guildworldboss_challs_d2cf Duels(ulong role, uint heroHp)
    {
        lock (gate)
        {
            var s = For(role);
            var m = new pt_cross_guildworldboss_challs_d2cf { usr_hp = heroHp, bechall_uid = s.Duel, bechall_hp = s.DuelHp };
            if (s.Duel != 0 && Array.FindIndex(Rivals, r => r.id == s.Duel) is var i and >= 0)
            {
                m.bechall_name = Rivals[i].name;
                m.bechall_prof = Rivals[i].prof;
            }
            if (s.Attacker != 0 && Array.FindIndex(Rivals, r => r.id == s.Attacker) is var k and >= 0)
                m.challs.Add(new oid_name_prof_list { uid = s.Attacker, prof = Rivals[k].prof, name = Rivals[k].name, hp = s.AttackerHp });
            return m;
        }
    }

    /// <summary>
    /// The hero challenges a rival: one of the two fighting guilds' players, standing, while no living duel
    /// is on. The other guild's player answers by attacking the hero. False when refused.
    /// </summary>
    public bool Challenge(ulong role, ulong rival)
    {
        int i = Array.FindIndex(Rivals, r => r.id == rival);
        if (i < 0 || Rivals[i].guild == ThirdGuild)
            return false;
        lock (gate)
        {
            var s = For(role);
            if (!s.Fighting || (s.Duel != 0 && s.DuelHp > 0) || IsDown(rival))
                return false;
            s.Duel = rival;
            s.DuelHp = 100;
            var answer = Array.Find(Rivals, r => r.guild != ThirdGuild && r.id != rival);
            s.Attacker = answer.id;
            s.AttackerHp = 100;
            return true;
        }
    }

    private readonly HashSet<ulong> down = new();

    private bool IsDown(ulong rival) => down.Contains(rival);

    /// <summary>
    /// The fight goes on by some seconds: the boss loses every guild's damage, the role's guild's damage
    /// counts it, a duel's rival loses its part. False when the role does not fight.
    /// </summary>
    public bool Step(ulong role, uint seconds)
    {
        lock (gate)
        {
            var s = For(role);
            if (!s.Fighting || state != Up || seconds == 0)
                return false;
            uint hit = (uint)Math.Min((ulong)HitOf(s) * seconds, hp);
            hp -= hit;
            s.Damage = (uint)Math.Min((ulong)s.Damage + hit, uint.MaxValue);
            if (s.Duel != 0 && s.DuelHp > 0)
            {
                s.DuelHp = (uint)Math.Max(0, (long)s.DuelHp - DuelLossPerStep * seconds);
                if (s.DuelHp == 0)
                    down.Add(s.Duel);
            }
            if (hp == 0)
                state = Over;
            return true;
        }
    }

    /// <summary>The roles fighting now.</summary>
    public List<ulong> Fighters()
    {
        lock (gate)
            return roles.Where(r => r.Value.Fighting).Select(r => r.Key).ToList();
    }

    /// <summary>The rivals standing in the rift (the fallen lie down).</summary>
    public scene_ply[] RivalPlayers(Func<float, float, (float x, float z)> open)
    {
        lock (gate)
            return Rivals.Select((r, i) =>
            {
                var (x, z) = open(26 + 3 * i, 24);
                bool alive = !down.Contains(r.id);
                return new scene_ply { pid = r.id, name = r.name, level = 40, prof = r.prof, x = x, y = 0, z = z, camp = r.guild, hp = alive ? 1000u : 0u, max_hp = 1000,
                    guildName = Array.Find(OtherGuilds, g => g.id == r.guild).name ?? "Drifters" };
            }).ToArray();
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Write(new Stored { Inspires = s.Inspires, Damage = s.Damage }) : null;
    }

    /// <summary>What the role store keeps: the inspires made and the guild's damage.</summary>
    public sealed class Stored
    {
        public byte Inspires;
        public uint Damage;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<Stored>(stored) is not { } s)
            return false;
        lock (gate)
            roles[role] = new State { Inspires = s.Inspires, Damage = s.Damage };
        return true;
    }
}
