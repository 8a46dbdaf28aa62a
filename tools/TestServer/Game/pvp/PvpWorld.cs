using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The challenges as the test server plays them, fights resolved at once and deterministically: the climb
/// tower (floors of the tower table, a floor won when the hero's level reaches its need, a first clear on
/// every fifth floor claimed once, lowest first, sweeps of the best floor), the arena (three challengers
/// above the hero, a challenge won when the hero's arena power beats the challenger's, ranks swapped and
/// recorded), the rifts (entry counts, a small-rift offer, three open rift teams, joining one or making one
/// and leading it, with scripted mates: a rift team's own members, friends invited who join at once), the field
/// war (three opponents, refreshes, exploit, revenge targets; a fight or revenge is fought in the hero's stage
/// scene against the opponent standing there and won when the opponent falls) and the melee (the last melee's ranking, a
/// live ranking and score after entering). Each hero's state is kept in the role store.
/// </summary>
public sealed class PvpWorld
{
    public const int TowerStart = 3, TowerSweeps = 2, TowerRank = 42, FirstClearStep = 5;
    public const int ArenaStartRank = 15, ArenaChallenges = 5, ArenaPower = 12000, ArenaBuyLimit = 5, ArenaBuyPrice = 10, ArenaChallengers = 3, ArenaWinDiamonds = 5;
    public const int RiftLimit = 3, RiftRefreshPrice = 20, SmallRiftDungeon = 3001;
    public const int FieldMaxRefresh = 3, FieldRefreshSeconds = 120, FieldWinExploit = 20, FieldRevengeMax = 3;
    public const int MeleeScoreStep = 120;
    /// <summary>The scenes of the arena's fights and of the melee.</summary>
    public const uint ArenaScene = 5102, MeleeScene = 5103;
    /// <summary>The errors of a request the hero cannot make.</summary>
    public const int Refused = 1340, LevelShort = 1341, NoneLeft = 1342, DiamondsShort = 12;

    public static readonly string[] ArenaNames = { "Brigid", "Corwin", "Dagny", "Edric", "Fenna", "Garret", "Hilde", "Ivo", "Jora", "Kael", "Lio", "Mira", "Nils", "Odo" };
    public static readonly string[] FieldNames = { "Ragna", "Sten", "Tova", "Ulf", "Vera", "Wulf", "Yrsa" };
    public static readonly (uint team, ulong leader, string name, uint lev, uint gs, uint target, uint members)[] RiftTeams =
    {
        (701, 9701, "Aldo", 5, 900, 1, 2), (702, 9702, "Bryn", 40, 6000, 2, 3), (703, 9703, "Cato", 15, 1200, 1, 4),
        (704, 9704, "Dara", 10, 700, 1, 1), (705, 9705, "Ebba", 30, 3000, 2, 2), (706, 9706, "Tarn", 50, 8000, 2, 4),
    };
    public static readonly (string name, ushort score)[] LastMelee = { ("Hilde", 920), ("Corwin", 810), ("Mira", 640), ("Ivo", 500), ("Nils", 380) };
    /// <summary>The last cross-server melee's places: fighters of several realms, none of them the local melee's.</summary>
    public static readonly (string name, ushort score)[] CrossLastMelee = { ("Astrid", 1460), ("Bjorn", 1290), ("Solveig", 1105), ("Halvar", 870), ("Liv", 655) };

    public sealed class Tower
    {
        public int Floor = TowerStart, Sweeps = TowerSweeps;
        /// <summary>The fifth floors earned and their state: 1 claimable, 0 claimed.</summary>
        public SortedDictionary<int, int> FirstClears = new();
    }

    public sealed class Arena
    {
        public int Rank = ArenaStartRank, Challenges = ArenaChallenges, Bought;
        /// <summary>The records, newest first: (challenger, challenged, sort, rank change).</summary>
        public List<(string chall, string challed, int sort, int change)> Records = new() { ("Eve", "", 0, 3) };
    }

    public sealed class Field
    {
        public int Exploit, Refreshed, Round, RevengeLeft = 2;
        /// <summary>Revenge targets left, by their index in the field names.</summary>
        public List<int> Revenge = new() { 4, 5, 6 };
    }

    public sealed class Rift
    {
        public int Big, Small, Offer = SmallRiftDungeon, JoinedTeam;
        public int NeedLv, NeedGs;
        /// <summary>The hero's team; null without one.</summary>
        public Party? Party;
    }

    /// <summary>One member of a team: the hero or a scripted mate.</summary>
    public sealed record Mate(ulong Id, string Name, uint Lev, uint Prof, uint Fighting);

    /// <summary>A team: its id, leader, the big rift it was made for (0 for none), its limit and members in the order they came.</summary>
    public sealed class Party
    {
        public uint Id, Target, Limit = TeamLimit;
        public ulong Leader;
        public List<Mate> Members = new();
    }

    /// <summary>The member limit of a team; the id of a team the hero makes.</summary>
    public const uint TeamLimit = 5, OwnTeamId = 800;
    /// <summary>The mates already in a rift team besides its leader, by the team's place in <see cref="RiftTeams"/>.</summary>
    public static readonly string[] RiftMates = { "Pell", "Quin", "Rook" };

    public sealed class Melee
    {
        public int Score, Entered, Rank;
    }

    public sealed class State
    {
        public Tower tower = new();
        public Arena arena = new();
        public Field field = new();
        public Rift rift = new();
        public Melee melee = new();
    }

    public sealed record Floor(int id, int need, int firstDrop, int scene, List<(uint item, uint num)> sweep);

    private readonly object gate = new();
    private readonly SortedDictionary<int, Floor> floors = new();
    private Dictionary<int, List<(uint item, uint num, int prof)>> drops = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly Dictionary<int, int> riftLevels = new();
    private readonly Dictionary<int, uint> riftStones = new();

    public PvpWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "Boxingconfig.json")))
        {
            var sweep = r.GetProperty("sweeprewardList").EnumerateArray()
                .Select(e => ((uint)Math.Max(0, SceneLayout.Int(e, "materialOne")), (uint)Math.Max(0, SceneLayout.Int(e, "materialNum")))).ToList();
            int id = (int)SceneLayout.Int(r, "id");
            floors[id] = new Floor(id, (int)SceneLayout.Int(r, "gs"), (int)SceneLayout.Int(r, "firstReward"), (int)SceneLayout.Int(r, "sceneId"), sweep);
        }
        drops = ServerDrops.Read(tables);
        string para = Path.Combine(tables, "paraConfig.json");
        if (File.Exists(para))
            foreach (var r in SceneLayout.Rows(para))
                switch ((int)SceneLayout.Int(r, "id"))
                {
                    case FieldRefreshPricePara: FieldRefreshPrice = (int)Math.Clamp(SceneLayout.Int(r, "intVal"), 0, 1_000_000); break;
                    case FieldRevengePricePara: FieldRevengePrice = (int)Math.Clamp(Math.Ceiling(r.GetProperty("val").GetDouble()), 0, 1_000_000); break;
                    case FieldRewardPara: FieldRewardDrop = (int)SceneLayout.Int(r, "intVal"); break;
                    case FieldRevengeRewardPara: FieldRevengeRewardDrop = (int)SceneLayout.Int(r, "intVal"); break;
                    case ArenaChallengeRewardPara: ArenaChallengeRewardDrop = (int)SceneLayout.Int(r, "intVal"); break;
                }
        string rifts = Path.Combine(tables, "bigRift.json");
        if (File.Exists(rifts))
            foreach (var r in SceneLayout.Rows(rifts))
            {
                riftLevels[(int)SceneLayout.Int(r, "id")] = (int)SceneLayout.Int(r, "needLv");
                riftStones[(int)SceneLayout.Int(r, "id")] = (uint)Math.Max(0, SceneLayout.Int(r, "needRiftStone"));
            }
    }

    /// <summary>The level a big rift needs of the one who opens it, by rift id; null for no such rift.</summary>
    public int? RiftLevel(int rift) => riftLevels.TryGetValue(rift, out int lv) ? lv : null;

    /// <summary>The stone that opens a big rift, by rift id; 0 for no such rift.</summary>
    public uint RiftStone(int rift) => riftStones.GetValueOrDefault(rift);

    public int FloorCount => floors.Count;

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    /// <summary>A copy of the hero's state, for tests and roads to compare with the client.</summary>
    public State Snapshot(ulong hero)
    {
        lock (gate)
            return StoreJson.Read<State>(StoreJson.Write(Of(hero)))!;
    }

    // ---- the tower ----

    public pt_climb_tower_data_d252 TowerData(ulong hero)
    {
        lock (gate)
        {
            var t = Of(hero).tower;
            var m = new pt_climb_tower_data_d252 { curr_tower = (ushort)t.Floor, max_tower = (ushort)floors.Count, rank = TowerRank, times = (byte)Math.Clamp(t.Sweeps, 0, 255) };
            foreach (var (id, stat) in t.FirstClears)
                m.rewards.Add(new climb_tower_first_reward { tower_id = (uint)id, stat = (uint)stat });
            return m;
        }
    }

    /// <summary>The scene of a floor; 0 for a floor the tower does not have.</summary>
    public uint FloorScene(int floor)
    {
        lock (gate)
            return floors.TryGetValue(floor, out var f) ? (uint)f.scene : 0;
    }

    /// <summary>The floor the hero fights next: the one after the best; 0 once the top is cleared.</summary>
    public int NextFloor(ulong hero)
    {
        lock (gate)
        {
            int next = Of(hero).tower.Floor + 1;
            return floors.ContainsKey(next) ? next : 0;
        }
    }

    /// <summary>
    /// Fights the floor after the best one: won when the hero's level reaches its need, and then the floor is
    /// the best and a fifth floor earns its first clear; lost otherwise, nothing changed. Null when the top is cleared.
    /// </summary>
    public bool? ClimbNext(ulong hero, int level)
    {
        lock (gate)
        {
            var t = Of(hero).tower;
            if (!floors.TryGetValue(t.Floor + 1, out var f))
                return null;
            if (level < f.need)
                return false;
            t.Floor = f.id;
            if (f.id % FirstClearStep == 0)
                t.FirstClears.TryAdd(f.id, 1);
            return true;
        }
    }

    /// <summary>Claims a first clear: earned, not claimed, and the lowest claimable; the items for the profession, or null when refused.</summary>
    public List<(uint type, uint num)>? ClaimFirst(ulong hero, int floor, int prof)
    {
        lock (gate)
        {
            var t = Of(hero).tower;
            if (!t.FirstClears.TryGetValue(floor, out int stat) || stat != 1 || t.FirstClears.Any(kv => kv.Value == 1 && kv.Key < floor))
                return null;
            t.FirstClears[floor] = 0;
            return Items(floors[floor].firstDrop, prof);
        }
    }

    public void UnclaimFirst(ulong hero, int floor)
    {
        lock (gate)
            Of(hero).tower.FirstClears[floor] = 1;
    }

    /// <summary>A sweep of the best floor: one of the sweeps left; its items, or null when none is left.</summary>
    public List<(uint type, uint num)>? Sweep(ulong hero)
    {
        lock (gate)
        {
            var t = Of(hero).tower;
            if (t.Sweeps < 1 || !floors.TryGetValue(t.Floor, out var f))
                return null;
            t.Sweeps--;
            return f.sweep.ToList();
        }
    }

    public pt_climb_tower_fast_d254 SweepResult(ulong hero, List<(uint type, uint num)> items)
    {
        lock (gate)
        {
            var m = new pt_climb_tower_fast_d254 { sweep_times = (byte)Math.Clamp(Of(hero).tower.Sweeps, 0, 255) };
            foreach (var (type, num) in items)
                m.items.Add(new item_list { item_id = type, item_num = num });
            return m;
        }
    }

    private List<(uint type, uint num)> Items(int drop, int prof) =>
        (drops.GetValueOrDefault(drop) ?? new()).Where(d => d.prof == 0 || d.prof == prof).Select(d => (d.item, d.num)).ToList();

    // ---- the arena ----

    /// <summary>The constants row naming the drop every arena challenge gives, as the arena's window previews it.</summary>
    public const int ArenaChallengeRewardPara = 1106;
    public int ArenaChallengeRewardDrop { get; private set; }

    /// <summary>What one fought arena challenge gives a hero of the profession.</summary>
    public List<(uint type, uint num)> ArenaChallengeItems(int prof) => Items(ArenaChallengeRewardDrop, prof);

    /// <summary>
    /// The challenger standing at a rank: a bot named by the rank, its power falling as the rank number grows (rank 1
    /// the strongest): those from rank 6 down are weaker than the hero's arena power, those above hold as much or more.
    /// </summary>
    public static challenge_list Challenger(int rank) => new()
    {
        id = 9400 + (ulong)rank, rank = (ushort)rank, prof = (byte)(1 + rank % 3), name = ArenaNames[(rank - 1) % ArenaNames.Length],
        fighting = (uint)Math.Max(1, ArenaPower - 1000 + (10 - rank) * 200), camp = 1, can_second_kill = (byte)(rank == ArenaStartRank - 3 ? 1 : 0),
    };

    private static List<challenge_list> Challengers(int heroRank) =>
        Enumerable.Range(Math.Max(1, heroRank - ArenaChallengers), Math.Min(ArenaChallengers, Math.Max(0, heroRank - 1))).Select(Challenger).ToList();

    public pt_arena_info_d22a ArenaInfo(ulong hero)
    {
        lock (gate)
        {
            var a = Of(hero).arena;
            var m = new pt_arena_info_d22a { rank = (short)a.Rank, fighting = ArenaPower, challnum = (byte)a.Challenges, buynum = (byte)a.Bought };
            m.others.AddRange(Challengers(a.Rank));
            return m;
        }
    }

    public pt_challenger_reflush_d22b ArenaChallengerList(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_challenger_reflush_d22b();
            m.challengers.AddRange(Challengers(Of(hero).arena.Rank));
            return m;
        }
    }

    /// <summary>A fought arena challenge: the ranks before and after, the places climbed and the diamonds won.</summary>
    public sealed record ArenaResult(bool win, int before, int after, int up, int diamonds, challenge_list foe);

    /// <summary>
    /// Fights the challenger at a rank above the hero: a challenge left is used; a win (the hero's arena
    /// power above the challenger's) swaps the ranks, records it and wins the diamonds. The error, or the result.
    /// </summary>
    public (int? error, ArenaResult? result) ArenaFight(ulong hero, ulong id, int rank)
    {
        lock (gate)
        {
            var a = Of(hero).arena;
            if (a.Challenges < 1)
                return (NoneLeft, null);
            if (rank < 1 || rank >= a.Rank || Challenger(rank).id != id)
                return (Refused, null);
            a.Challenges--;
            var foe = Challenger(rank);
            int before = a.Rank;
            if (ArenaPower <= foe.fighting)
                return (null, new ArenaResult(false, before, before, 0, 0, foe));
            a.Records.Insert(0, ("", foe.name, 1, before - rank));
            a.Rank = rank;
            return (null, new ArenaResult(true, before, rank, before - rank, ArenaWinDiamonds, foe));
        }
    }

    /// <summary>The challenger the hero may fight: one at a rank above, as offered.</summary>
    public bool Offered(ulong hero, ulong id, int rank)
    {
        lock (gate)
            return rank >= 1 && rank < Of(hero).arena.Rank && Challenger(rank).id == id;
    }

    public pt_arena_record_info_d22c ArenaRecords(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_arena_record_info_d22c();
            foreach (var r in Of(hero).arena.Records)
                m.records.Add(new arena_record { chall_name = r.chall, challed_name = r.challed, sort = (byte)r.sort, chg_rank = (ushort)r.change });
            return m;
        }
    }

    /// <summary>Buys one challenge for diamonds paid by the caller; false past the limit.</summary>
    public bool ArenaBuy(ulong hero)
    {
        lock (gate)
        {
            var a = Of(hero).arena;
            if (a.Bought >= ArenaBuyLimit)
                return false;
            a.Bought++;
            a.Challenges++;
            return true;
        }
    }

    public void ArenaUnbuy(ulong hero)
    {
        lock (gate)
        {
            var a = Of(hero).arena;
            a.Bought--;
            a.Challenges--;
        }
    }

    public pt_arena_buy_result_d291 ArenaBuyResult(ulong hero)
    {
        lock (gate)
        {
            var a = Of(hero).arena;
            return new pt_arena_buy_result_d291 { challnum = (byte)a.Challenges, buynum = (byte)a.Bought };
        }
    }

    // ---- the rifts ----

    public pt_secret_usr_info_d540 RiftNums(ulong hero)
    {
        lock (gate)
        {
            var r = Of(hero).rift;
            return new pt_secret_usr_info_d540 { big_num = (uint)r.Big, small_num = (uint)r.Small };
        }
    }

    public pt_secret_usr_scene_d541 RiftOffer(ulong hero)
    {
        lock (gate)
            return new pt_secret_usr_scene_d541 { scene = (uint)Of(hero).rift.Offer };
    }

    /// <summary>Enters the small rift offered: an entry of the limit is used; false when none is left.</summary>
    public bool IntoSmallRift(ulong hero)
    {
        lock (gate)
        {
            var r = Of(hero).rift;
            if (r.Small >= RiftLimit)
                return false;
            r.Small++;
            return true;
        }
    }

    /// <summary>Enters the big rift with the rift team the hero is in; false without one or with no entry left.</summary>
    public bool IntoBigRift(ulong hero)
    {
        lock (gate)
        {
            var r = Of(hero).rift;
            if (r.Big >= RiftLimit || r.Party is not { Target: > 0 })
                return false;
            r.Big++;
            return true;
        }
    }

    public void SaveRiftRequirement(ulong hero, int lv, int gs)
    {
        lock (gate)
            (Of(hero).rift.NeedLv, Of(hero).rift.NeedGs) = (lv, gs);
    }

    /// <summary>The open rift teams, of one rift or of all (0); the team the hero joined counts the hero.</summary>
    public pt_secret_team_list_d542 RiftTeamList(ulong hero, int rift)
    {
        lock (gate)
        {
            int joined = Of(hero).rift.JoinedTeam;
            var m = new pt_secret_team_list_d542();
            foreach (var t in RiftTeams.Where(t => rift == 0 || t.target == rift))
                m.teams.Add(new secret_team_info { teamid = t.team, leader_id = t.leader, leader_name = t.name, lev = t.lev, gs = t.gs, target = t.target, member_num = t.members + (joined == t.team ? 1u : 0) });
            return m;
        }
    }

    /// <summary>
    /// Joins the rift team led by a leader: the hero's level and power must meet its needs and the hero be in no team;
    /// the hero comes in after the leader and the team's mates. False otherwise.
    /// </summary>
    public bool JoinRiftTeam(ulong hero, Mate me, ulong leader)
    {
        lock (gate)
        {
            int at = Array.FindIndex(RiftTeams, x => x.leader == leader);
            var r = Of(hero).rift;
            if (at < 0 || me.Lev < RiftTeams[at].lev || me.Fighting < RiftTeams[at].gs || r.Party != null || r.JoinedTeam != 0)
                return false;
            var t = RiftTeams[at];
            var party = new Party { Id = t.team, Target = t.target, Leader = t.leader };
            party.Members.Add(new Mate(t.leader, t.name, t.lev + 5, 1 + (uint)at % 3, t.gs + 1000));
            for (int i = 1; i < t.members; i++)
                party.Members.Add(new Mate(t.leader * 10 + (ulong)i, RiftMates[(at + i - 1) % RiftMates.Length], t.lev + (uint)i, 1 + (uint)(at + i) % 3, t.gs + 500 * (uint)i));
            party.Members.Add(me);
            r.Party = party;
            r.JoinedTeam = (int)t.team;
            return true;
        }
    }

    /// <summary>Makes a team for a big rift (0: an ordinary team) with the hero leading it alone; false in a team already or short of the rift's level.</summary>
    public bool CreateRiftTeam(ulong hero, Mate me, int riftId, int needLv)
    {
        lock (gate)
        {
            var r = Of(hero).rift;
            if (riftId < 0 || r.Party != null || me.Lev < needLv)
                return false;
            r.Party = new Party { Id = OwnTeamId, Target = (uint)riftId, Leader = me.Id, Members = { me } };
            r.JoinedTeam = (int)OwnTeamId;
            return true;
        }
    }

    /// <summary>A player invited by the hero's team's leader joins at once while there is room; false otherwise.</summary>
    public bool Invite(ulong hero, Mate invited)
    {
        lock (gate)
        {
            if (Of(hero).rift.Party is not { } p || p.Leader != hero || p.Members.Count >= p.Limit || p.Members.Any(m => m.Id == invited.Id))
                return false;
            p.Members.Add(invited);
            return true;
        }
    }

    /// <summary>The hero leaves the team (a leader leaving ends it); false without one.</summary>
    public bool LeaveTeam(ulong hero)
    {
        lock (gate)
        {
            var r = Of(hero).rift;
            if (r.Party == null)
                return false;
            (r.Party, r.JoinedTeam) = (null, 0);
            return true;
        }
    }

    /// <summary>The leader ends the team; false for a member or without one.</summary>
    public bool DissolveTeam(ulong hero)
    {
        lock (gate)
        {
            var r = Of(hero).rift;
            if (r.Party is not { } p || p.Leader != hero)
                return false;
            (r.Party, r.JoinedTeam) = (null, 0);
            return true;
        }
    }

    /// <summary>The leader puts a member out; false for a member, the leader himself or one not in the team.</summary>
    public bool ForceOut(ulong hero, ulong member)
    {
        lock (gate)
        {
            if (Of(hero).rift.Party is not { } p || p.Leader != hero || member == hero)
                return false;
            return p.Members.RemoveAll(m => m.Id == member) > 0;
        }
    }

    /// <summary>The hero's team as it stands; no members without one.</summary>
    public pt_team_info_d18a TeamInfo(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_team_info_d18a();
            if (Of(hero).rift.Party is not { } p)
                return m;
            (m.team_id, m.leader_id, m.target, m.limit) = (p.Id, p.Leader, p.Target, p.Limit);
            foreach (var x in p.Members)
                m.members.Add(new team_member_list { uid = x.Id, name = x.Name, lev = x.Lev, prof = x.Prof, fighting = x.Fighting, hp = 100, limit_hp = 100 });
            return m;
        }
    }

    public bool InTeam(ulong hero)
    {
        lock (gate)
            return Of(hero).rift.Party != null;
    }

    // ---- the field war ----

    private static targets_des Opponent(int i) =>
        new() { uid = 9600 + (ulong)i, name = FieldNames[i % FieldNames.Length], prof = (byte)(1 + i % 3), usr_class = (byte)(1 + i % 2), lv = (ushort)(30 + i) };

    public pt_field_battle_info_e20b FieldData(ulong hero)
    {
        lock (gate)
        {
            var f = Of(hero).field;
            var m = new pt_field_battle_info_e20b
            {
                rank = (ushort)(f.Exploit > 0 ? Math.Max(1, 20 - f.Exploit / FieldWinExploit) : 0), refreshed_times = (ushort)f.Refreshed,
                max_refresh_times = FieldMaxRefresh, left_refresh_seconds = FieldRefreshSeconds, gain_exploit = (uint)f.Exploit,
            };
            for (int i = 0; i < 3; i++)
                m.targets.Add(Opponent(f.Round + i));
            return m;
        }
    }

    /// <summary>A new list of opponents: one refresh of the limit; false past it.</summary>
    public bool FieldRefresh(ulong hero)
    {
        lock (gate)
        {
            var f = Of(hero).field;
            if (f.Refreshed >= FieldMaxRefresh)
                return false;
            f.Refreshed++;
            f.Round += 3;
            return true;
        }
    }

    /// <summary>The constants rows of the field war: a new list's price, a paid revenge's price, the drops a won fight and a won revenge give.</summary>
    public const int FieldRefreshPricePara = 1126, FieldRevengePricePara = 1230, FieldRewardPara = 1125, FieldRevengeRewardPara = 1229;
    /// <summary>The diamonds of a new list of opponents and of a paid revenge (a fraction rounded up).</summary>
    public int FieldRefreshPrice { get; private set; }
    public int FieldRevengePrice { get; private set; } = 10;
    /// <summary>The drops a won fight and a won revenge give, as the windows preview them.</summary>
    public int FieldRewardDrop { get; private set; } = 111;
    public int FieldRevengeRewardDrop { get; private set; } = 30000;

    /// <summary>A field fight under way: the opponent fought in the scene named, a revenge or not, and the hero's profession for the rewards.</summary>
    public sealed record FieldFoe(targets_des Foe, uint Scene, bool Revenge, int HeroProf)
    {
        /// <summary>A revenge paid in diamonds, which uses no revenge left.</summary>
        public bool Paid { get; init; }
        /// <summary>The diamonds paid for it, given back when it never comes to a result.</summary>
        public int Price { get; init; }
    }

    /// <summary>The field fights under way, by hero; one each, kept while the server runs.</summary>
    private readonly Dictionary<ulong, FieldFoe> fieldFights = new();

    /// <summary>
    /// Starts a fight with an offered opponent in a scene; a fight under way before it is given up and handed back
    /// (its diamonds are the caller's to return). False for a player not offered, the fight under way kept.
    /// </summary>
    public bool FieldFight(ulong hero, ulong uid, uint scene, int prof, out FieldFoe? givenUp)
    {
        lock (gate)
        {
            givenUp = null;
            var f = Of(hero).field;
            int at = Enumerable.Range(f.Round, 3).FirstOrDefault(i => Opponent(i).uid == uid, -1);
            if (at < 0)
                return false;
            fieldFights.Remove(hero, out givenUp);
            fieldFights[hero] = new FieldFoe(Opponent(at), scene, false, prof);
            return true;
        }
    }

    /// <summary>Whether a revenge on the player may start: he is on the hero's revenge list, and a free one needs a revenge left.</summary>
    public bool CanRevenge(ulong hero, ulong uid, bool paid)
    {
        lock (gate)
        {
            var f = Of(hero).field;
            return f.Revenge.FindIndex(i => Opponent(i).uid == uid) >= 0 && (paid || f.RevengeLeft >= 1);
        }
    }

    /// <summary>
    /// Starts a revenge on a listed target in a scene, with the diamonds paid for it; a fight under way before it is
    /// given up and handed back. False when <see cref="CanRevenge"/> says no, the fight under way kept.
    /// </summary>
    public bool Revenge(ulong hero, ulong uid, bool paid, uint scene, int prof, int price, out FieldFoe? givenUp)
    {
        lock (gate)
        {
            givenUp = null;
            var f = Of(hero).field;
            int at = f.Revenge.FindIndex(i => Opponent(i).uid == uid);
            if (at < 0 || (!paid && f.RevengeLeft < 1))
                return false;
            fieldFights.Remove(hero, out givenUp);
            fieldFights[hero] = new FieldFoe(Opponent(f.Revenge[at]), scene, true, prof) { Paid = paid, Price = paid ? price : 0 };
            return true;
        }
    }

    /// <summary>The hero's field fight under way; none without one.</summary>
    public FieldFoe? FieldFightOf(ulong hero)
    {
        lock (gate)
            return fieldFights.GetValueOrDefault(hero);
    }

    /// <summary>
    /// The hero's field fight is won: exploit earned; a fight moves the list on by one, a revenge takes its target off
    /// the list (a free one uses a revenge left). The fight's opponent and the items won; none without a fight, and
    /// none for a revenge whose target is no longer listed, whose diamonds come back in <paramref name="refund"/>.
    /// </summary>
    public (FieldFoe fight, List<(uint type, uint num)> items)? WinFieldFight(ulong hero, out int refund)
    {
        lock (gate)
        {
            refund = 0;
            if (!fieldFights.Remove(hero, out var fight))
                return null;
            var f = Of(hero).field;
            if (fight.Revenge)
            {
                int at = f.Revenge.FindIndex(i => Opponent(i).uid == fight.Foe.uid);
                if (at < 0 || (!fight.Paid && f.RevengeLeft < 1))
                {
                    refund = fight.Price;
                    return null;
                }
                if (!fight.Paid)
                    f.RevengeLeft--;
                f.Revenge.RemoveAt(at);
            }
            else
                f.Round++;
            f.Exploit += FieldWinExploit;
            return (fight, Items(fight.Revenge ? FieldRevengeRewardDrop : FieldRewardDrop, fight.HeroProf));
        }
    }

    public pt_mod_revenge_d73c RevengeData(ulong hero)
    {
        lock (gate)
        {
            var f = Of(hero).field;
            var m = new pt_mod_revenge_d73c { times = (ushort)f.RevengeLeft, max_times = FieldRevengeMax };
            foreach (int i in f.Revenge)
            {
                var o = Opponent(i);
                m.targets.Add(new revenge_des { uid = o.uid, gs = 8000 + (ulong)i * 100, name = o.name, prof = o.prof, usr_class = o.usr_class, lv = o.lv });
            }
            return m;
        }
    }

    // ---- the challenges' rankings ----

    /// <summary>The ranking kinds the challenges keep: the tower's best floors, the arena's places and the field war's exploit.</summary>
    public const uint TowerKind = 7, ArenaKind = 14, ExploitKind = 16;
    /// <summary>Rows in a challenge's ranking.</summary>
    public const int RankingRows = 26;

    /// <summary>
    /// A challenge's ranking, the hero standing where the challenge's own data ranks him: the tower at the tower's
    /// rank (past the rows listed), the arena at his arena rank, the field war at his exploit rank (unranked, and
    /// left out, before any exploit). The scene's bot leads each list; the arena's other places hold the
    /// challengers standing there, the others are rivals. The values: floors reached and exploit falling with the
    /// place (the field war lists only places with exploit), each challenger's arena power as the arena shows it.
    /// Null for a kind of no challenge.
    /// </summary>
    public pt_ranklist_d120? Ranking(uint kind, ulong hero, string name, uint prof, uint camp, uint level, ulong bot)
    {
        if (kind is not (TowerKind or ArenaKind or ExploitKind))
            return null;
        lock (gate)
        {
            var s = Of(hero);
            int place = kind switch
            {
                TowerKind => TowerRank,
                ArenaKind => s.arena.Rank,
                _ => s.field.Exploit > 0 ? Math.Max(1, 20 - s.field.Exploit / FieldWinExploit) : 0,
            };
            int rows = kind == ExploitKind ? Math.Min(RankingRows, 20 - 1) : RankingRows;
            var list = new pt_ranklist_d120 { ranklistId = kind, position = (uint)Math.Max(0, place) };
            for (int r = 1; r <= rows; r++)
            {
                var row = new ranklist { rank = (uint)r, camp = 1, prof = (uint)(1 + r % 3), lev = (uint)Math.Max(1, 60 - r), vip_lev = (uint)(r % 5) };
                row.val = kind switch
                {
                    TowerKind => (uint)Math.Max(1, floors.Count + 1 - r),
                    ArenaKind => Challenger(r).fighting,
                    _ => (uint)((20 - r) * FieldWinExploit),
                };
                if (r == place)
                {
                    (row.uid, row.usr_name, row.prof, row.camp, row.lev) = (hero, name, prof, camp, Math.Max(1, level));
                    row.val = kind switch { TowerKind => (uint)s.tower.Floor, ArenaKind => ArenaPower, _ => (uint)s.field.Exploit };
                }
                else if (r == 1)
                    (row.uid, row.usr_name, row.lev) = (bot, SceneWorld.BotName, 10);
                else if (kind == ArenaKind)
                    (row.uid, row.usr_name, row.prof) = (Challenger(r).id, Challenger(r).name, Challenger(r).prof);
                else
                    (row.uid, row.usr_name) = (7000 + (ulong)r, "Rival " + r);
                list.ranklist.Add(row);
            }
            return list;
        }
    }

    // ---- the melee ----

    /// <summary>The last melee's final ranking, of this server's melee or of the cross-server one; the hero is ranked in neither.</summary>
    public pt_melee_rank_e211 MeleeLastRank(bool cross = false)
    {
        var places = cross ? CrossLastMelee : LastMelee;
        var m = new pt_melee_rank_e211 { sort = 1, my_rank = 0 };
        for (int i = 0; i < places.Length; i++)
            m.datas.Add(new melee_rank_detail { rank = (byte)(i + 1), name = places[i].name, score = places[i].score });
        return m;
    }

    /// <summary>Enters the melee: the score grows by a step at each entry; the live ranking with the hero in it, its score and grade.</summary>
    public List<Pt> EnterMelee(ulong hero, string heroName)
    {
        lock (gate)
        {
            var me = Of(hero).melee;
            me.Entered++;
            me.Score += MeleeScoreStep;
            var rows = LastMelee.Select(x => (x.name, score: (int)x.score / 2)).Append((heroName, me.Score)).OrderByDescending(x => x.Item2).ToList();
            var live = new pt_melee_rank_e211 { sort = 0 };
            for (int i = 0; i < rows.Count; i++)
            {
                live.datas.Add(new melee_rank_detail { rank = (byte)(i + 1), name = rows[i].Item1, score = (ushort)rows[i].Item2 });
                if (rows[i].Item1 == heroName)
                    live.my_rank = (byte)(i + 1);
            }
            me.Rank = live.my_rank;
            return new List<Pt> { live, new pt_melee_role_score_e212 { score = (ushort)me.Score }, new pt_update_war_grade_d28a { grade = (uint)Math.Min(5, 1 + me.Score / 200), time = 0 } };
        }
    }

    /// <summary>The melee's fighters of another camp who stand in its scene when the hero arrives: name, player id, profession.</summary>
    public static readonly (string name, ulong id, uint prof)[] MeleeFoes = { ("Hilde", 9801, 1), ("Corwin", 9802, 1) };

    /// <summary>The melee's fighters of another camp than the hero's, standing a few steps apart around a place.</summary>
    public static pt_scene_add_c002 MeleeFoesAround(byte heroCamp, Func<float, float, (float x, float z)> open, float x, float z)
    {
        var add = new pt_scene_add_c002();
        byte camp = (byte)(heroCamp == 2 ? 3 : 2);
        for (int i = 0; i < MeleeFoes.Length; i++)
        {
            var (name, id, prof) = MeleeFoes[i];
            var (px, pz) = open(x + 2 + 2 * i, z + 2 - 2 * i);
            add.ply_list.Add(new scene_ply { pid = id, name = name, level = 30, prof = (byte)prof, x = px, y = 0, z = pz, camp = camp, hp = 1000, max_hp = 1000, fighting = 4000 + 500 * (uint)i });
            // dressed as the scene's wanderer
            foreach (var e in SceneWorld.BotEquipment)
                add.usr_equip_list.Add(new usr_equip_list { uid = id, equip_id = e });
        }
        return add;
    }

    /// <summary>
    /// A field-war opponent standing a few steps from a place, of another camp than the hero's, dressed as the scene's wanderer:
    /// level with it to its side, where the camera behind the hero sees his name clear of the corner's buttons.
    /// </summary>
    public static pt_scene_add_c002 FieldFoeBeside(targets_des foe, byte heroCamp, Func<float, float, (float x, float z)> open, float x, float z)
    {
        var add = new pt_scene_add_c002();
        var (px, pz) = open(x + 3, z);
        add.ply_list.Add(new scene_ply { pid = foe.uid, name = foe.name, level = foe.lv, prof = foe.prof, x = px, y = 0, z = pz,
            camp = (byte)(heroCamp == 2 ? 3 : 2), hp = 1000, max_hp = 1000, fighting = 3000 + 100u * foe.lv });
        foreach (var e in SceneWorld.BotEquipment)
            add.usr_equip_list.Add(new usr_equip_list { uid = foe.uid, equip_id = e });
        return add;
    }

    /// <summary>The end of the hero's melee: the result with the hero's last live rank.</summary>
    public pt_copy_win_d20e MeleeEnd(ulong hero)
    {
        lock (gate)
            return new pt_copy_win_d20e { winorlose = (byte)Math.Clamp(Of(hero).melee.Rank, 0, 255) };
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { tower: not null, arena: not null, field: not null, rift: not null, melee: not null } s)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
