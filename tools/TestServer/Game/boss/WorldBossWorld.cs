using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The world bosses as the test server plays them: every row of the boss table lives in the scene of its
/// spawn row until a hero slays it, then waits its revival time. A hero keeps his stamina, the bosses he
/// follows, the companion-boss challenges used and the shenyou tries (one restored every
/// <see cref="ShenyouRestoreSeconds"/>) in the role store.
/// </summary>
public sealed class WorldBossWorld
{
    public const int StartStamina = 6, ShenyouTries = 3, ShenyouRestoreSeconds = 300, CompanionChallenges = 3;
    /// <summary>The most stamina a hero holds; the first stamina bought today and the price step of each later one, in diamonds.</summary>
    public const int MaxStamina = 12, StaminaPrice = 30, StaminaPriceStep = 15;
    /// <summary>The stamina a double challenge of a wild boss takes.</summary>
    public const int DoubleStamina = 2;
    /// <summary>The boss kinds of the table: wild (stamina), boss home (VIP), companion (a daily count), shenyou (tries on a clock).</summary>
    public const int Wild = 1, Home = 2, Companion = 3, Shenyou = 4;
    /// <summary>How far from the boss he goes in for a hero lands, on either axis.</summary>
    public const float BesideBoss = 2f;

    public sealed record Boss(int Id, uint BossId, int Kind, int Vip, int Floor, int Level, uint Scene, uint ReviveSeconds, IReadOnlyList<uint> Rewards);

    public sealed class State
    {
        public int stamina = StartStamina, companionUsed, shenyou = ShenyouTries;
        /// <summary>The server second at which the next shenyou try comes back; 0 while the tries are full.</summary>
        public long shenyouAt;
        public List<int> follows = new();
        /// <summary>Whether the hero asks for double challenges, as his setting last told.</summary>
        public bool doubled;
        /// <summary>The boss the hero went in to fight (0 = none); not kept across a restart.</summary>
        [System.Text.Json.Serialization.JsonIgnore] public uint inside;
        /// <summary>How many times over the fight he is in pays its rewards: 2 for a double challenge paid in full, else 1.</summary>
        [System.Text.Json.Serialization.JsonIgnore] public int times = 1;
        /// <summary>The name, class and fighting power the hero went in with: the kill record and the settlement name him.</summary>
        [System.Text.Json.Serialization.JsonIgnore] public string name = "";
        [System.Text.Json.Serialization.JsonIgnore] public byte prof;
        [System.Text.Json.Serialization.JsonIgnore] public uint fighting;
        /// <summary>Who owns the boss of the hero's scene: the hero as he goes in, until another takes it.</summary>
        [System.Text.Json.Serialization.JsonIgnore] public ulong ownerId;
        [System.Text.Json.Serialization.JsonIgnore] public string ownerName = "";
        [System.Text.Json.Serialization.JsonIgnore] public uint ownerFighting;
        /// <summary>The owner the hero turned on in this fight (0 = none), until the ownership changes hands.</summary>
        [System.Text.Json.Serialization.JsonIgnore] public ulong attacking;
    }

    private readonly object gate = new();
    private readonly List<Boss> bosses = new();
    private readonly Dictionary<uint, uint> deadUntil = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly Dictionary<uint, List<boss_kill_records>> kills = new();
    /// <summary>The kills a boss remembers.</summary>
    public const int KeptKills = 10;
    private readonly Func<int> serverTime;

    public WorldBossWorld(string? contentFolder, Func<int> serverTime)
    {
        this.serverTime = serverTime;
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        var spawns = SceneLayout.Rows(Path.Combine(tables, "MonsterDistributionConfig.json"))
            .ToDictionary(r => SceneLayout.Int(r, "id"), r => (uint)Math.Clamp(SceneLayout.Int(r, "sceneId"), 0, uint.MaxValue));
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "boss.json")).OrderBy(r => SceneLayout.Int(r, "id")))
        {
            var revive = Ints(r, "time");
            bosses.Add(new Boss((int)SceneLayout.Int(r, "id"), (uint)Math.Clamp(SceneLayout.Int(r, "bossId"), 0, uint.MaxValue), (int)SceneLayout.Int(r, "bossType"),
                (int)SceneLayout.Int(r, "vipLev"), (int)SceneLayout.Int(r, "floor"), (int)SceneLayout.Int(r, "challengeLev"),
                spawns.GetValueOrDefault(SceneLayout.Int(r, "distributionId")), revive.Count > 0 ? revive[0] : 60, Ints(r, "rewardShow")));
        }
    }

    private static List<uint> Ints(JsonElement row, string name) => SceneLayout.UInts(row, name);

    public IReadOnlyList<Boss> Bosses => bosses;

    public Boss? BossOf(ulong bossId) => bosses.Find(b => b.BossId == bossId);

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    private bool Alive(uint bossId) => !deadUntil.TryGetValue(bossId, out var at) || serverTime() >= at;

    private worldboss_info Info(Boss b)
    {
        bool alive = Alive(b.BossId);
        int inside = heroes.Values.Count(s => s.inside == b.BossId);
        return new worldboss_info
        {
            boss_id = b.BossId, state = alive ? 1u : 2u, role_num = (byte)(alive ? Math.Min(255, inside + 1) : 0),
            boss_hp_percent = (byte)(alive ? 100 : 0), next_revive_time = alive ? 0 : deadUntil[b.BossId],
        };
    }

    public pt_worldboss_list_e202 List()
    {
        lock (gate)
        {
            var m = new pt_worldboss_list_e202();
            m.list.AddRange(bosses.Select(Info));
            return m;
        }
    }

    /// <summary>The boss's last kills, newest first (none for a boss never slain or not listed).</summary>
    public pt_boss_kill_records_e221 Records(ulong bossId)
    {
        lock (gate)
        {
            var m = new pt_boss_kill_records_e221();
            if (bossId <= uint.MaxValue && kills.TryGetValue((uint)bossId, out var l))
                m.datas.AddRange(l);
            return m;
        }
    }

    /// <summary>The update of one boss's entry after its death.</summary>
    /// <summary>A boss waiting for its revival revives the given seconds from now: its new entry; none for a boss not listed or alive.</summary>
    public pt_worldboss_update_e204? ReviveIn(uint bossId, int seconds)
    {
        lock (gate)
        {
            if (BossOf(bossId) is not { } b || Alive(bossId))
                return null;
            deadUntil[bossId] = (uint)Math.Clamp(serverTime() + Math.Max(1, seconds), 1, uint.MaxValue);
            return Update(b);
        }
    }

    public pt_worldboss_update_e204 Update(Boss b)
    {
        lock (gate)
        {
            var m = new pt_worldboss_update_e204();
            m.list.Add(Info(b));
            return m;
        }
    }

    public pt_worldboss_follow_e205 Follows(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var m = new pt_worldboss_follow_e205 { e_boss_used_times = (uint)s.companionUsed };
            m.list.AddRange(s.follows);
            return m;
        }
    }

    /// <summary>The hero's shenyou tries, the ones the clock brought back first counted in.</summary>
    public pt_god_bless_times_d736 ShenyouTimes(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            Restore(s);
            return new pt_god_bless_times_d736 { curr_times = (byte)s.shenyou, refrush_time = s.shenyouAt == 0 ? 0 : (ulong)Math.Max(0, s.shenyouAt - serverTime()) };
        }
    }

    private void Restore(State s)
    {
        long now = serverTime();
        while (s.shenyou < ShenyouTries && s.shenyouAt != 0 && now >= s.shenyouAt)
        {
            s.shenyou++;
            s.shenyouAt = s.shenyou < ShenyouTries ? s.shenyouAt + ShenyouRestoreSeconds : 0;
        }
    }

    public int Stamina(ulong hero)
    {
        lock (gate)
            return Of(hero).stamina;
    }

    /// <summary>Gives stamina (a purchase or a road's gift), never beyond <paramref name="max"/>.</summary>
    public int AddStamina(ulong hero, int add, int max)
    {
        lock (gate)
        {
            var s = Of(hero);
            s.stamina = Math.Clamp(s.stamina + add, 0, Math.Max(max, s.stamina));
            return s.stamina;
        }
    }

    /// <summary>Follows (1) or stops following (2) a listed boss; false for another boss or action.</summary>
    public bool Follow(ulong hero, ulong type, ulong bossId)
    {
        lock (gate)
        {
            if (BossOf(bossId) == null || bossId > int.MaxValue || type is not (1 or 2))
                return false;
            var s = Of(hero);
            s.follows.Remove((int)bossId);
            if (type == 1)
                s.follows.Add((int)bossId);
            return true;
        }
    }

    /// <summary>Why an entry is refused (null = it is not): the boss, its life, the level, and the kind's limit.</summary>
    public string? Refusal(ulong hero, ulong bossId, int level, int vip, int stamina)
    {
        lock (gate)
        {
            if (BossOf(bossId) is not { } b || b.Scene == 0)
                return "no such boss";
            if (!Alive(b.BossId))
                return "the boss is dead";
            if (level < b.Level)
                return "level too low";
            var s = Of(hero);
            Restore(s);
            return b.Kind switch
            {
                Wild when s.stamina < stamina => "no stamina",
                Home when vip < b.Vip => "VIP too low",
                Companion when s.companionUsed >= CompanionChallenges => "no companion challenge",
                Shenyou when s.shenyou < 1 => "no shenyou try",
                Wild or Home or Companion or Shenyou => null,
                _ => "not a world boss",
            };
        }
    }

    /// <summary>
    /// The stamina a wild-boss fight takes: two for a double challenge (the hero's setting on and the supreme privilege
    /// held) when he has two; one otherwise, which is also the single challenge his client offers when he has only one.
    /// </summary>
    public int StaminaCost(ulong hero, bool privileged)
    {
        lock (gate)
        {
            var s = Of(hero);
            Restore(s);
            return s.doubled && privileged && s.stamina >= DoubleStamina ? DoubleStamina : 1;
        }
    }

    /// <summary>The hero goes in to fight the boss: its kind's price is paid (stamina, a companion challenge, a shenyou try).</summary>
    public Boss Enter(ulong hero, ulong bossId, int stamina, string name, byte prof, uint fighting)
    {
        lock (gate)
        {
            var b = BossOf(bossId)!;
            var s = Of(hero);
            s.times = 1;
            switch (b.Kind)
            {
                case Wild:
                    s.stamina -= stamina;
                    s.times = Math.Max(1, stamina);
                    break;
                case Companion: s.companionUsed++; break;
                case Shenyou:
                    if (s.shenyou == ShenyouTries)
                        s.shenyouAt = serverTime() + ShenyouRestoreSeconds;
                    s.shenyou--;
                    break;
            }
            (s.inside, s.name, s.prof, s.fighting) = (b.BossId, name, prof, fighting);
            (s.ownerId, s.ownerName, s.ownerFighting) = (hero, name, fighting);
            s.attacking = 0;
            return b;
        }
    }

    public uint Inside(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? s.inside : 0;
    }

    public void Leave(ulong hero)
    {
        lock (gate)
            if (heroes.TryGetValue(hero, out var s))
                s.inside = 0;
    }

    /// <summary>Another player of the hero's boss scene takes the ownership: the owner to tell; null when the hero fights none.</summary>
    public pt_boss_owner_e203? HandOwnership(ulong hero, ulong to, string name, uint fighting)
    {
        lock (gate)
        {
            if (!heroes.TryGetValue(hero, out var s) || s.inside == 0)
                return null;
            (s.ownerId, s.ownerName, s.ownerFighting) = (to, name, fighting);
            s.attacking = 0;
            return new pt_boss_owner_e203 { owner_uid = to, owner_name = name, owner_fighting = fighting };
        }
    }

    /// <summary>
    /// The hero turns on the owner of the boss he fights: true when he now attacks him; false when he fights no
    /// boss or owns it himself.
    /// </summary>
    public bool AttackOwner(ulong hero)
    {
        lock (gate)
        {
            if (!heroes.TryGetValue(hero, out var s) || s.inside == 0 || s.ownerId == hero)
                return false;
            s.attacking = s.ownerId;
            return true;
        }
    }

    /// <summary>The owner the hero attacks in the fight he is in; 0 for none.</summary>
    public ulong Attacking(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) && s.inside != 0 ? s.attacking : 0;
    }

    /// <summary>The owner of the boss the hero fights as kept: "uid name fighting", empty when he fights none.</summary>
    public string Owner(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) && s.inside != 0 ? s.ownerId + " " + s.ownerName + " " + s.ownerFighting : "";
    }

    /// <summary>A kill by a hero: the boss he went in for dies until its revival; its rewards, or none for another kill.</summary>
    public (Boss boss, string name, byte prof, int times)? Killed(ulong hero, uint kind)
    {
        lock (gate)
        {
            if (!heroes.TryGetValue(hero, out var s) || s.inside == 0 || s.inside != kind || BossOf(kind) is not { } b || !Alive(kind))
                return null;
            deadUntil[kind] = (uint)Math.Max(1, serverTime() + (long)b.ReviveSeconds);
            s.inside = 0;
            var list = kills.TryGetValue(kind, out var l) ? l : kills[kind] = new List<boss_kill_records>();
            list.Insert(0, new boss_kill_records { kill_time = (uint)Math.Max(0, serverTime()), who = s.name, fighting = s.fighting });
            if (list.Count > KeptKills)
                list.RemoveAt(list.Count - 1);
            return (b, s.name, s.prof, s.times);
        }
    }

    /// <summary>The hero's double-challenge setting, as his client tells it.</summary>
    public void SetDoubled(ulong hero, bool on)
    {
        lock (gate)
            Of(hero).doubled = on;
    }

    /// <summary>The hero's world-boss state as kept: "stamina S follows A,B companion C shenyou T at R double D inside I".</summary>
    public string Describe(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            Restore(s);
            return "stamina " + s.stamina + " follows " + string.Join(",", s.follows) + " companion " + s.companionUsed
                + " shenyou " + s.shenyou + " at " + s.shenyouAt + " double " + (s.doubled ? 1 : 0) + " inside " + s.inside;
        }
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { follows: not null } s)
            return false;
        s.stamina = Math.Max(0, s.stamina);
        s.shenyou = Math.Clamp(s.shenyou, 0, ShenyouTries);
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
