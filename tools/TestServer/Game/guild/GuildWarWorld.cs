using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The guild war and the siege as the test server plays them, for each role's guild: the war's phase,
/// the seat the guild chose and the one it holds, its battle score; the siege's phase, the guilds of
/// other servers to declare on, the declaration, the battles and the history. Kept in the role store.
/// </summary>
public sealed class GuildWarWorld
{
    /// <summary>The war's phases and the siege's.</summary>
    public const byte Occupy = 1, Ready = 2, Fight = 3;
    public const byte SiegeEnd = 1, SiegeReady = 2, SiegeFight = 3;
    /// <summary>The war's battlefield and the siege's, the seconds before the war's fight and of a siege phase.</summary>
    public const uint WarScene = 6801, SiegeScene = 6901, SecondsToFight = 60, SiegePhaseSeconds = 3600;
    /// <summary>The seats: how many guilds of other servers chose each, how many may, the guild level each needs.</summary>
    public static readonly (byte seat, uint chosen, uint max, uint level)[] Seats = { (1, 2, 4, 1), (2, 4, 4, 3), (3, 0, 4, 1) };
    /// <summary>Who holds the seats before the own guild wins one: seat 1 by Storm of server 12, seat 2 by Hail of server 9.</summary>
    public static readonly (byte seat, uint server, string guild)[] Holders = { (1, 12, "Storm"), (2, 9, "Hail") };
    public const uint ReplaceCost = 200, OwnScore = 300;
    /// <summary>The president of the seats' first holders, as the seat's president look shows him.</summary>
    public const ulong HolderPresident = 3001;
    public const string HolderPresidentName = "Ragna";
    public const byte HolderPresidentProf = 2;
    /// <summary>His statue on the war's battlefield: its model id, where it stands (the open point nearest) and the way it faces.</summary>
    public const ulong StatueId = 8806100;
    public const float StatueX = 24, StatueZ = 26, StatueDir = 180;
    /// <summary>Errors: no right, the wrong phase, the guild level short, a seat full, diamonds short, the guild pet too young.</summary>
    public const int NoRight = 69, WrongPhase = 338, LevelShort = 10146, SeatFull = 10145, DiamondsShort = 12, PetTooYoung = 10191;
    /// <summary>The own server as the test login names it, and the siege's guild pet level.</summary>
    public const uint OwnServer = (uint)SocialWorld.OwnServerId, PetLevel = 5;

    /// <summary>The players of other guilds on the war's battlefield: id, name, profession, guild, HP of <see cref="FighterHp"/> (0: fallen).</summary>
    public static readonly (ulong id, string name, byte prof, string guild, uint hp)[] WarFoes =
    {
        (8806001, "Orla", 1, "Storm", 1000), (8806002, "Brand", 2, "Hail", 640), (8806003, "Sable", 3, "Storm", 0), (8806004, "Rook", 1, "Storm", 250),
    };
    /// <summary>Hail's defenders on the siege's grounds, the first fallen, the others at falling HP.</summary>
    public const int SiegeFoes = 11;
    public const ulong SiegeFoeFirstId = 8807001;
    /// <summary>The guild mates who stand on the war's battlefield (the first of the mustered ones); on the siege's grounds all of them do.</summary>
    public const int WarMates = 2;
    public const uint FighterHp = 1000;

    /// <summary>A siege defender's HP: the first fallen, then 1000 less 50 for each before it.</summary>
    public static uint SiegeFoeHp(int i) => i == 0 ? 0 : FighterHp - 50u * (uint)(i - 1);

    /// <summary>
    /// The other players of a battle scene for a role's guild: on the war's battlefield the foes and the first mates,
    /// on the siege's grounds the mates and the attacked guild's defenders. Each stands at the open point nearest his place.
    /// </summary>
    public static scene_ply[] Fighters(uint scene, string guild, IReadOnlyList<(ulong id, string name)> mates, Func<float, float, (float x, float z)> open)
    {
        var list = new List<scene_ply>();
        scene_ply At(ulong id, string name, byte prof, string guildName, uint hp, int i)
        {
            var (x, z) = open(20 + 3 * (i % 6), 20 + 3 * (i / 6));
            return new scene_ply { pid = id, name = name, level = 40, prof = prof, x = x, y = 0, z = z, hp = hp, max_hp = FighterHp, guildName = guildName, is_die = hp == 0 ? (byte)1 : (byte)0 };
        }
        int k = 0;
        if (scene == WarScene)
        {
            foreach (var f in WarFoes)
                list.Add(At(f.id, f.name, f.prof, f.guild, f.hp, k++));
            for (int i = 0; i < Math.Min(WarMates, mates.Count); i++)
                list.Add(At(mates[i].id, mates[i].name, 1, guild, FighterHp, k++));
        }
        else if (scene == SiegeScene)
        {
            foreach (var m in mates)
                list.Add(At(m.id, m.name, 2, guild, FighterHp, k++));
            for (int i = 0; i < SiegeFoes; i++)
                list.Add(At(SiegeFoeFirstId + (ulong)i, "Hail guard " + (i + 1), (byte)(1 + i % 3), "Hail", SiegeFoeHp(i), k++));
        }
        return list.ToArray();
    }

    /// <summary>The statue of the first holders' president that stands on the war's battlefield, a stone camp model, at a place given.</summary>
    public static camp_model_list Statue(float x, float z) => new()
    {
        pid = StatueId, name = HolderPresidentName, prof = HolderPresidentProf, dir = StatueDir, x = x, y = 0, z = z, camp = 1, is_camp_model = 1,
    };

    public sealed class SiegeGuild
    {
        public byte Prof, Stat;
        public string Leader = "", Name = "", ChallengedBy = "";
        public uint Server, Id, Power;
    }

    /// <summary>A role's war and siege.</summary>
    public sealed class State
    {
        public byte Phase = Ready, ChoiceSeat, WinSeat;
        public uint Score;
        public byte SiegePhase = SiegeReady, AtkStat = 1, DefStat = 2, LeaderProf;
        public List<SiegeGuild> Guilds = NewGuilds();
        public List<attack_city_records> Records = new();
    }

    /// <summary>
    /// The guilds of other servers the siege offers: recovering, open, declared on, open, then six more open
    /// and a second recovering one, more than the list shows at once.
    /// </summary>
    public static List<SiegeGuild> NewGuilds() => new()
    {
        new() { Prof = 1, Leader = "Orla", Stat = 4, Server = 12, Id = 31, Name = "Storm", Power = 52000 },
        new() { Prof = 2, Leader = "Brand", Stat = 1, Server = 9, Id = 32, Name = "Hail", Power = 41000 },
        new() { Prof = 3, Leader = "Kestrel", Stat = 2, Server = 12, Id = 33, Name = "Ember", Power = 38000, ChallengedBy = "Tide" },
        new() { Prof = 1, Leader = "Mira", Stat = 1, Server = 2, Id = 34, Name = "Vale", Power = 30000 },
        new() { Prof = 2, Leader = "Tamsin", Stat = 1, Server = 3, Id = 35, Name = "Bramble", Power = 29000 },
        new() { Prof = 3, Leader = "Osric", Stat = 1, Server = 5, Id = 36, Name = "Harbor", Power = 27500 },
        new() { Prof = 1, Leader = "Wren", Stat = 1, Server = 7, Id = 37, Name = "Aurora", Power = 26000 },
        new() { Prof = 2, Leader = "Hale", Stat = 1, Server = 12, Id = 38, Name = "Granite", Power = 24000 },
        new() { Prof = 3, Leader = "Ivo", Stat = 1, Server = 4, Id = 39, Name = "Willow", Power = 22500 },
        new() { Prof = 1, Leader = "Nessa", Stat = 4, Server = 9, Id = 40, Name = "Cinder", Power = 21000 },
    };

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> roles = new();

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

    public pt_guild_battle_info_d2c7 WarState(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            var m = new pt_guild_battle_info_d2c7 { stat = s.Phase, time = s.Phase == Ready ? SecondsToFight : 0, choice_seat = s.ChoiceSeat, win_seat = s.WinSeat };
            foreach (var (seat, chosen, _, _) in Seats)
                m.choice_info.Add(new choice_seat { seat_id = seat, guild_num = chosen + (s.ChoiceSeat == seat ? 1u : 0u) });
            foreach (var (seat, server, guild) in Holders)
                if (s.WinSeat != seat)
                    m.seize_info.Add(new seize_seat { seat_id = seat, svr_id = server, guild_name = guild });
            return m;
        }
    }

    /// <summary>The own guild holds its won seat in the state's occupation list too.</summary>
    public pt_guild_battle_info_d2c7 WarState(ulong role, string guild)
    {
        var m = WarState(role);
        if (m.win_seat != 0)
            m.seize_info.Insert(0, new seize_seat { seat_id = m.win_seat, svr_id = OwnServer, guild_name = guild });
        return m;
    }

    /// <summary>Choosing a seat (or replacing the chosen one): null, or the refusal.</summary>
    public int? Choose(ulong role, uint post, uint guildLevel, uint seat, bool replace)
    {
        lock (gate)
        {
            var s = For(role);
            if (post is not (1 or 2))
                return NoRight;
            if (s.Phase != Ready || (replace ? s.ChoiceSeat == 0 || s.ChoiceSeat == seat : s.ChoiceSeat != 0))
                return WrongPhase;
            int i = Array.FindIndex(Seats, x => x.seat == seat);
            if (i < 0)
                return WrongPhase;
            if (guildLevel < Seats[i].level)
                return LevelShort;
            if (Seats[i].chosen >= Seats[i].max)
                return SeatFull;
            return null;
        }
    }

    public void Chosen(ulong role, uint seat)
    {
        lock (gate)
            For(role).ChoiceSeat = (byte)seat;
    }

    /// <summary>The battle may be fought on that seat now.</summary>
    public bool CanFight(ulong role, uint seat)
    {
        lock (gate)
        {
            var s = For(role);
            return s.Phase == Fight && s.ChoiceSeat != 0 && s.ChoiceSeat == seat;
        }
    }

    public void GiveUp(ulong role)
    {
        lock (gate)
            For(role).WinSeat = 0;
    }

    public pt_guild_battle_score_d2c8 Scores(ulong role, string guild)
    {
        lock (gate)
        {
            var s = For(role);
            var m = new pt_guild_battle_score_d2c8 { guild_score = s.Score };
            m.score_info.Add(new guild_scores { svr_id = 9, guild_name = "Hail", score = 0 });
            m.score_info.Add(new guild_scores { svr_id = OwnServer, guild_name = guild, score = s.Score });
            m.score_info.Add(new guild_scores { svr_id = 12, guild_name = "Storm", score = 900 });
            return m;
        }
    }

    /// <summary>The war moves to a phase; the fight gives the guild its score.</summary>
    public void SetPhase(ulong role, byte phase)
    {
        lock (gate)
        {
            var s = For(role);
            s.Phase = phase;
            if (phase == Fight)
                s.Score = OwnScore;
            if (phase == Ready)
                s.ChoiceSeat = 0;
        }
    }

    /// <summary>The battle ends: the guild takes the seat it fought for and the war rests.</summary>
    public void BattleWon(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            s.WinSeat = s.ChoiceSeat;
            s.ChoiceSeat = 0;
            s.Phase = Occupy;
        }
    }

    public pt_target_guild_president_info_d2df President(ulong role, string hero, uint prof, uint seat)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.WinSeat == seat)
                return new pt_target_guild_president_info_d2df { uid = role, name = hero, prof = prof };
            return Array.Exists(Holders, h => h.seat == seat)
                ? new pt_target_guild_president_info_d2df { uid = HolderPresident, name = HolderPresidentName, prof = HolderPresidentProf }
                : new pt_target_guild_president_info_d2df();
        }
    }

    public pt_guild_attack_city_d2ed Siege(ulong role, string guild, string leader, uint prof, int members)
    {
        lock (gate)
        {
            var s = For(role);
            if (prof != 0)
                s.LeaderProf = (byte)Math.Min(prof, byte.MaxValue);
            var m = new pt_guild_attack_city_d2ed
            {
                id = 1, start_stat = s.SiegePhase, atk_stat = s.AtkStat, def_stat = s.DefStat, god_lev = (ushort)PetLevel, guild_gs = 45000,
                guild_num = (ushort)Math.Clamp(members, 0, ushort.MaxValue), leader_prof = s.LeaderProf, leader_name = leader,
                chall_guild_name = s.DefStat == 2 ? "Storm" : "", time = SiegePhaseSeconds,
            };
            foreach (var g in s.Guilds)
                m.chall_guilds.Add(new attack_city_guild { prof = g.Prof, name = g.Leader, stat = g.Stat, svr_id = g.Server, guild_id = g.Id, guild_name = g.Name, god_lev = 5, guild_gs = g.Power, chall_guild_name = g.ChallengedBy });
            if (s.SiegePhase == SiegeFight)
            {
                // Storm of server 12 attacks the own guild, listed before the own attack
                m.chall_info.Add(new attack_city_chall { atk_svr_id = 12, atk_name = "Storm", atk_god_lev = 6, atk_guild_gs = 52000, def_svr_id = OwnServer, def_name = guild, def_god_lev = (ushort)PetLevel, def_guild_gs = 45000 });
                if (s.Guilds.Find(g => g.ChallengedBy == guild) is { } target)
                    m.chall_info.Add(new attack_city_chall { atk_svr_id = OwnServer, atk_name = guild, atk_god_lev = (ushort)PetLevel, atk_guild_gs = 45000, def_svr_id = target.Server, def_name = target.Name, def_god_lev = 5, def_guild_gs = (ushort)Math.Min(target.Power, ushort.MaxValue) });
            }
            return m;
        }
    }

    /// <summary>A declaration on a listed guild: null, or the refusal.</summary>
    public int? Declare(ulong role, uint post, string guild, uint server, uint guildId)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.SiegePhase != SiegeReady || s.AtkStat != 1)
                return WrongPhase;
            if (post is not (1 or 2))
                return NoRight;
            var target = s.Guilds.Find(g => g.Server == server && g.Id == guildId);
            if (target == null || target.Stat != 1)
                return WrongPhase;
            target.Stat = 2;
            target.ChallengedBy = guild;
            s.AtkStat = 2;
            return null;
        }
    }

    public bool SiegeFighting(ulong role)
    {
        lock (gate)
            return For(role).SiegePhase == SiegeFight;
    }

    public void SetSiegePhase(ulong role, byte phase, uint now, string guild)
    {
        lock (gate)
        {
            var s = For(role);
            if (phase == SiegeEnd && s.SiegePhase == SiegeFight)
            {
                if (s.Guilds.Find(g => g.ChallengedBy == guild) is { } target)
                    s.Records.Insert(0, new attack_city_records { stat = 2, time = now, atk_svr_id = OwnServer, atk_name = guild, def_svr_id = target.Server, def_name = target.Name });
                s.Records.Add(new attack_city_records { stat = 4, time = now, atk_svr_id = 12, atk_name = "Storm", def_svr_id = OwnServer, def_name = guild });
                s.AtkStat = 3;
            }
            s.SiegePhase = phase;
        }
    }

    public pt_attack_city_record_d2ee Records(ulong role)
    {
        lock (gate)
        {
            var m = new pt_attack_city_record_d2ee();
            m.attack_records.AddRange(For(role).Records);
            return m;
        }
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { } s || s.Guilds == null || s.Records == null)
            return false;
        lock (gate)
            roles[role] = s;
        return true;
    }
}
