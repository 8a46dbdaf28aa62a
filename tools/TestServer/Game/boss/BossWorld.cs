using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The boss fields as the test server plays them: every boss of the thunder, cross-server, temple and
/// infinite-temple tables lives, except one thunder boss that is dead when first asked and revives
/// <see cref="ReviveSeconds"/> later; the bosses' fighters are the scene's bot, a player of server 2 and the
/// hero. Each hero keeps his follow lists and ownerships in the role store.
/// </summary>
public sealed partial class BossWorld
{
    public const int ReviveSeconds = 45;
    /// <summary>The thunder boss that waits for its revival, the ownerships and assists a hero starts with.</summary>
    public const uint RevivingBoss = 205;
    public const byte Ownerships = 3, Assists = 5, TempleOwnerships = 2;
    public const ulong BotId = 900001, OtherServerId = 900002;
    public const string BotName = "Brook", OtherServerName = "[S2] Ann";

    public enum Kind { Thunder = 0, Cross = 1, Temple = 2, Infinite = 3 }

    public sealed partial class State
    {
        public SortedSet<uint>[] follows = { new(), new(), new(), new() };
        /// <summary>Rift tries left and bought today, the rift chosen (0 while choosing) and the events done in it.</summary>
        public int riftTries = RiftTries, riftBought, riftChosen, riftStep;
        /// <summary>Ownerships spent on kills and bought today, by kind; cross-server assists bought.</summary>
        public int[] ownersUsed = new int[4], ownersBought = new int[4];
        public int assistsBought;
        /// <summary>The name and class the hero entered the boss fields with, for his kills' records.</summary>
        public string name = "";
        public byte prof;
    }

    /// <summary>A boss slain by a hero: dead until its revival, the kill its last record.</summary>
    private sealed record Slain(uint ReviveAt, boss_kill_records Kill);

    private readonly Dictionary<uint, Slain> slain = new();
    /// <summary>Each boss's last kill, kept after its revival (the reviving boss's is the bot's, from when it was first asked).</summary>
    private readonly Dictionary<uint, boss_kill_records> lastKills = new();

    /// <summary>The rifts offered to choose from, a hero's daily tries, the tries he may buy and their price in diamonds.</summary>
    public static readonly uint[] OfferedRifts = { 1, 2, 3 };
    public const int RiftTries = 1, RiftBuys = 2, RiftTryPrice = 50;

    private readonly object gate = new();
    private readonly List<uint>[] bosses = { new(), new(), new(), new() };
    private readonly Dictionary<ulong, State> heroes = new();
    /// <summary>The thunder bosses by the scene each is fought in, with the items the boss shows as its reward.</summary>
    private readonly Dictionary<uint, (uint boss, uint[] rewards)> thunderScenes = new();
    private readonly Func<int> serverTime;
    private readonly Func<ulong, string?>? nameOf;
    private uint reviveAt;

    /// <param name="nameOf">The name of a role of the game world, null for an id of none: a kill is recorded under it.</param>
    public BossWorld(string? contentFolder, Func<int> serverTime, Func<ulong, string?>? nameOf = null)
    {
        this.serverTime = serverTime;
        this.nameOf = nameOf;
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        LoadRifts(tables);
        string[] files = { "thunder_boss.json", "crossServerBossconfig.json", "Temple_boss.json", "InfiniteTemple_boss.json" };
        for (int k = 0; k < files.Length; k++)
            foreach (var r in SceneLayout.Rows(Path.Combine(tables, files[k])).OrderBy(r => SceneLayout.Int(r, "id")))
            {
                uint boss = (uint)Math.Clamp(SceneLayout.Int(r, "bossId"), 0, uint.MaxValue);
                bosses[k].Add(boss);
                uint scene = (uint)Math.Clamp(SceneLayout.Int(r, "scenceId"), 0, uint.MaxValue);
                if (k == (int)Kind.Thunder)
                    thunderScenes[scene] = (boss, SceneLayout.UInts(r, "rewardShow").ToArray());
                else if (k == (int)Kind.Infinite)
                    infiniteScenes.Add(scene);
                else if (k == (int)Kind.Cross)
                {
                    crossScenes[scene] = boss;
                    crossDrops[boss] = ((uint)Math.Max(0, SceneLayout.Int(r, "winReward")), (uint)Math.Max(0, SceneLayout.Int(r, "assistReward")));
                }
                else if (k == (int)Kind.Temple)
                {
                    templeScenes[scene] = boss;
                    templeRewards[boss] = SceneLayout.UInts(r, "rewardShow").ToArray();
                    templeFloors.Add((int)Math.Clamp(SceneLayout.Int(r, "floor"), 0, int.MaxValue));
                }
            }
        drops = GodPlaceWorld.Drops(tables);
    }

    public IReadOnlyList<uint> Bosses(Kind kind) => bosses[(int)kind];

    /// <summary>Who holds the ownership of each thunder boss's scene that changed hands (the scene's bot until then).</summary>
    private readonly Dictionary<uint, (ulong uid, string name, uint fighting)> lairOwners = new();

    public (ulong uid, string name, uint fighting)? LairOwnerOf(uint scene)
    {
        lock (gate)
            return lairOwners.TryGetValue(scene, out var o) ? o : null;
    }

    public void SetLairOwner(uint scene, ulong uid, string name, uint fighting)
    {
        lock (gate)
            lairOwners[scene] = (uid, name, fighting);
    }

    /// <summary>The temple bosses by the scene each is fought in, and the temple's floors.</summary>
    private readonly Dictionary<uint, uint> templeScenes = new();
    /// <summary>The items each temple boss shows as its reward.</summary>
    private readonly Dictionary<uint, uint[]> templeRewards = new();

    /// <summary>The items a temple boss shows as its reward; none for a boss of no temple.</summary>
    public uint[] TempleRewards(uint boss) => templeRewards.TryGetValue(boss, out var r) ? r : Array.Empty<uint>();

    /// <summary>The ownerships a hero has a day of a kind: the temples have fewer than the thunder fields.</summary>
    public static int MaxOwnerships(Kind kind) => kind is Kind.Temple or Kind.Infinite ? TempleOwnerships : Ownerships;

    /// <summary>The ownerships of a kind a hero has left: the day's, less those spent on kills, with those bought.</summary>
    private static byte OwnershipsLeft(State st, Kind kind) =>
        (byte)Math.Clamp(MaxOwnerships(kind) - st.ownersUsed[(int)kind] + st.ownersBought[(int)kind], 0, 255);
    private readonly HashSet<int> templeFloors = new();

    /// <summary>The temple boss fought in a scene; null for a scene of no temple boss.</summary>
    public uint? TempleBossIn(uint scene) => templeScenes.TryGetValue(scene, out var b) ? b : null;

    public bool IsTempleFloor(ulong floor) => floor <= int.MaxValue && templeFloors.Contains((int)floor);

    /// <summary>The thunder boss fought in a scene and the items it shows as its reward; null for a scene of no thunder boss.</summary>
    public (uint boss, uint[] rewards)? ThunderBossIn(uint scene) => thunderScenes.TryGetValue(scene, out var b) ? b : null;

    /// <summary>The name and class the hero entered the boss fields with.</summary>
    public (string name, byte prof) Hunter(ulong hero)
    {
        lock (gate)
            return (Of(hero).name, Of(hero).prof);
    }

    /// <summary>Remembers the name and class a hero entered the boss fields with.</summary>
    public void Entered(ulong hero, string name, byte prof)
    {
        lock (gate)
        {
            var st = Of(hero);
            (st.name, st.prof) = (name, prof);
        }
    }

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    /// <summary>The revival moment of the reviving boss, fixed when first asked; 0 = it lives.</summary>
    private uint ReviveAt()
    {
        if (reviveAt == 0)
            reviveAt = (uint)Math.Max(1, serverTime() + ReviveSeconds);
        return serverTime() >= reviveAt ? 0 : reviveAt;
    }

    /// <summary>The reviving boss, while it has not yet fallen to a hero, revives the given seconds from now instead.</summary>
    public void ReviveIn(int seconds)
    {
        lock (gate)
            if (!slain.ContainsKey(RevivingBoss))
                reviveAt = (uint)Math.Max(1, serverTime() + Math.Max(0, seconds));
    }

    /// <summary>The boss's record now: alive, or dead until its revival with the last kill.</summary>
    public thunderboss_record Record(uint boss)
    {
        lock (gate)
        {
            uint at = boss == RevivingBoss ? ReviveAt() : 0;
            if (slain.TryGetValue(boss, out var k))
            {
                if (serverTime() >= k.ReviveAt)
                    slain.Remove(boss);
                else
                    return new thunderboss_record { boss_id = boss, state = 2, role_num = 0, next_revive_time = k.ReviveAt, kill_record = { k.Kill } };
            }
            var r = new thunderboss_record { boss_id = boss, state = at == 0 ? 1u : 2u, role_num = (ushort)(at == 0 ? 3 : 0), next_revive_time = at };
            if (at != 0)
            {
                if (!lastKills.TryGetValue(boss, out var bot))
                    lastKills[boss] = bot = new boss_kill_records { kill_time = (uint)Math.Max(0, serverTime() - 60), who = BotName, fighting = 5200 };
                r.kill_record.Add(bot);
            }
            return r;
        }
    }

    /// <summary>The boss's last kill as the server keeps it, dead or revived since; null for a boss never slain.</summary>
    public boss_kill_records? LastKill(uint boss)
    {
        lock (gate)
            return lastKills.TryGetValue(boss, out var k) ? k : null;
    }

    public templeboss_record TempleRecord(uint boss)
    {
        var t = Record(boss);
        var r = new templeboss_record { boss_id = t.boss_id, state = t.state, role_num = t.role_num, next_revive_time = t.next_revive_time };
        // a dead temple boss carries its kills as a thunder boss does: the temple tab lists them
        r.kill_record.AddRange(t.kill_record);
        return r;
    }

    public List<uint> Follows(ulong hero, Kind kind)
    {
        lock (gate)
            return Of(hero).follows[(int)kind].ToList();
    }

    /// <summary>Follows (1) or stops following (0) a boss of the kind; false for a boss not of the kind.</summary>
    public bool Follow(ulong hero, Kind kind, ulong choice, ulong boss)
    {
        if (boss > uint.MaxValue || !bosses[(int)kind].Contains((uint)boss) || choice > 1)
            return false;
        lock (gate)
        {
            var set = Of(hero).follows[(int)kind];
            if (choice == 1) set.Add((uint)boss);
            else set.Remove((uint)boss);
        }
        return true;
    }

    public pt_thunderboss_usr_info_e215 UserInfo(ulong hero, Kind kind)
    {
        var m = new pt_thunderboss_usr_info_e215 { cross_type = (byte)kind, max_owner_times = Ownerships, max_assist_times = Assists };
        lock (gate)
        {
            var st = Of(hero);
            m.owner_times = OwnershipsLeft(st, kind);
            m.assist_times = (byte)Math.Clamp(Assists + (kind == Kind.Cross ? st.assistsBought : 0), 0, 255);
            m.has_buy = (byte)Math.Clamp(st.ownersBought[(int)kind], 0, 255);
        }
        m.follow_list.AddRange(Follows(hero, kind));
        return m;
    }

    public pt_thunderboss_list_e214 List(Kind kind)
    {
        var m = new pt_thunderboss_list_e214 { cross_type = (byte)kind };
        foreach (uint b in bosses[(int)kind])
            m.datas.Add(Record(b));
        return m;
    }

    public pt_temple_usr_info_d2d8 TempleInfo(ulong hero)
    {
        var m = new pt_temple_usr_info_d2d8 { max_owner_times = TempleOwnerships };
        lock (gate)
        {
            var st = Of(hero);
            m.owner_times = OwnershipsLeft(st, Kind.Temple);
            m.has_buy = (byte)Math.Clamp(st.ownersBought[(int)Kind.Temple], 0, 255);
        }
        m.follow_list.AddRange(Follows(hero, Kind.Temple));
        return m;
    }

    public pt_infinite_temple_usr_info_d2e6 InfiniteInfo(ulong hero)
    {
        var m = new pt_infinite_temple_usr_info_d2e6 { max_owner_times = TempleOwnerships };
        lock (gate)
            m.owner_times = OwnershipsLeft(Of(hero), Kind.Infinite);
        m.follow_list.AddRange(Follows(hero, Kind.Infinite));
        return m;
    }

    public pt_templeboss_list_d2d9 TempleList()
    {
        var m = new pt_templeboss_list_d2d9();
        foreach (uint b in bosses[(int)Kind.Temple])
            m.datas.Add(TempleRecord(b));
        return m;
    }

    public pt_infinite_templeboss_list_d2e7 InfiniteList()
    {
        var m = new pt_infinite_templeboss_list_d2e7();
        foreach (uint b in bosses[(int)Kind.Infinite])
            m.datas.Add(TempleRecord(b));
        return m;
    }

    /// <summary>
    /// A living thunder boss of the kind falls to the hero: with an ownership left he spends it and wins the ownership
    /// reward (1), else the assist reward (2); the boss is dead until <see cref="ReviveSeconds"/> later with the
    /// hero's kill as its record (or <paramref name="reviveSeconds"/> later when given). Null for a boss not of the kind or not alive.
    /// </summary>
    public byte? Kill(Kind kind, uint boss, ulong hero, uint fighting, int reviveSeconds = ReviveSeconds)
    {
        if (!bosses[(int)kind].Contains(boss))
            return null;
        lock (gate)
        {
            if (Record(boss).state != 1)
                return null;
            var st = Of(hero);
            int k = (int)kind;
            bool owner = OwnershipsLeft(st, kind) > 0;
            if (owner)
                st.ownersUsed[k]++;
            int now = serverTime();
            // the killer is named as the game world knows him, whether or not he entered the boss fields
            var kill = new boss_kill_records { kill_time = (uint)Math.Max(0, now), who = nameOf?.Invoke(hero) ?? st.name, fighting = fighting };
            slain[boss] = new Slain((uint)Math.Max(1, now + Math.Max(1, reviveSeconds)), kill);
            lastKills[boss] = kill;
            if (boss == RevivingBoss)
                reviveAt = 1;
            return owner ? (byte)1 : (byte)2;
        }
    }

    /// <summary>The most cross-server ownerships a hero may buy in a day, the first's price in diamonds and the rise for each bought, the price of an assist.</summary>
    public const int CrossBuyLimit = 3, CrossBuyPrice = 20, CrossBuyStep = 10, AssistPrice = 15;
    /// <summary>The cross-server ticket that pays for an ownership in place of diamonds.</summary>
    public const uint OwnershipTicket = 35;

    /// <summary>
    /// The price of the next cross-server purchase: an ownership (1) costs a ticket when the hero holds one
    /// (<paramref name="tickets"/>), else diamonds rising with each bought, refused past the day's limit; an
    /// assist (2) costs its diamonds. Null when the purchase is refused; (ticket, diamonds) otherwise.
    /// </summary>
    public (bool ticket, int diamonds)? CrossPrice(ulong hero, ulong what, int tickets)
    {
        lock (gate)
        {
            var st = Of(hero);
            return what switch
            {
                1 when tickets > 0 => (true, 0),
                1 when st.ownersBought[(int)Kind.Cross] >= CrossBuyLimit => null,
                1 => (false, CrossBuyPrice + CrossBuyStep * st.ownersBought[(int)Kind.Cross]),
                2 => (false, AssistPrice),
                _ => null,
            };
        }
    }

    /// <summary>Counts a cross-server purchase that was paid for.</summary>
    public void Bought(ulong hero, ulong what)
    {
        lock (gate)
        {
            var st = Of(hero);
            if (what == 1) st.ownersBought[(int)Kind.Cross]++;
            else st.assistsBought++;
        }
    }

    /// <summary>The temple ownerships a hero may buy in a day and the price of each in diamonds (the sample rows 1210 and 1211).</summary>
    public const int TempleBuyLimit = 2, TempleBuyPrice = 30;
    /// <summary>The temple token that pays for an ownership in place of diamonds.</summary>
    public const uint TempleToken = 43;

    /// <summary>
    /// The price of one more temple ownership (1): a token when the hero holds one (<paramref name="tokens"/>),
    /// else its diamonds, refused past the day's limit. Null when refused; (token, diamonds) otherwise.
    /// </summary>
    public (bool token, int diamonds)? TemplePrice(ulong hero, ulong what, int tokens)
    {
        lock (gate)
            return what switch
            {
                1 when tokens > 0 => (true, 0),
                1 when Of(hero).ownersBought[(int)Kind.Temple] >= TempleBuyLimit => null,
                1 => (false, TempleBuyPrice),
                _ => null,
            };
    }

    /// <summary>Counts a temple ownership that was paid for.</summary>
    public void BoughtTemple(ulong hero)
    {
        lock (gate)
            Of(hero).ownersBought[(int)Kind.Temple]++;
    }

    /// <summary>The players at a boss: the bot owns it; a player of server 2 and the hero, with his own power, fight beside him.</summary>
    public pt_thunderboss_role_info_d2c4 Fighters(Kind kind, ulong hero, string heroName, byte heroProf, uint heroFighting)
    {
        var m = new pt_thunderboss_role_info_d2c4 { cross_type = (byte)kind, owner = BotId };
        m.roles.Add(new thunderboss_roles { id = BotId, name = BotName, prof = 1, guildname = "Dawn", fighting = 5200 });
        m.roles.Add(new thunderboss_roles { id = OtherServerId, name = OtherServerName, prof = 2, guildname = "Tide", fighting = 4800 });
        m.roles.Add(new thunderboss_roles { id = hero, name = heroName, prof = heroProf, guildname = "", fighting = heroFighting });
        return m;
    }

    /// <summary>The players at an endless temple boss: as at a thunder boss, the bot owning it.</summary>
    public pt_infinite_temple_role_info_d2e8 InfiniteFighters(ulong hero, string heroName, byte heroProf, uint heroFighting)
    {
        var m = new pt_infinite_temple_role_info_d2e8 { owner = BotId };
        foreach (var r in Fighters(Kind.Infinite, hero, heroName, heroProf, heroFighting).roles)
            m.roles.Add(new templeboss_roles { id = r.id, name = r.name, prof = r.prof, guildname = r.guildname, fighting = r.fighting });
        return m;
    }

    /// <summary>The players at a temple boss: as at a thunder boss, the bot owning it.</summary>
    public pt_temple_role_info_d2da TempleFighters(ulong hero, string heroName, byte heroProf, uint heroFighting)
    {
        var m = new pt_temple_role_info_d2da { owner = BotId };
        foreach (var r in Fighters(Kind.Temple, hero, heroName, heroProf, heroFighting).roles)
            m.roles.Add(new templeboss_roles { id = r.id, name = r.name, prof = r.prof, guildname = r.guildname, fighting = r.fighting });
        return m;
    }

    /// <summary>The hero's rift: choosing among the offered rifts with his tries, or exploring the one chosen.</summary>
    public pt_secret_place_info_d2e1 RiftInfo(ulong hero)
    {
        lock (gate)
        {
            var st = Of(hero);
            var m = new pt_secret_place_info_d2e1 { stat = (byte)(st.riftChosen == 0 ? 1 : 2), step = (byte)Math.Clamp(st.riftStep, 0, 6), times = (byte)Math.Clamp(st.riftTries, 0, 255), buy_times = (byte)Math.Clamp(st.riftBought, 0, 255) };
            if (st.riftChosen == 0)
                m.infos.AddRange(OfferedRifts);
            else
                m.infos.Add((uint)st.riftChosen);
            return m;
        }
    }

    /// <summary>Chooses an offered rift with a try; false without a try, while exploring, or for a rift not offered.</summary>
    public bool ChooseRift(ulong hero, ulong rift)
    {
        lock (gate)
        {
            var st = Of(hero);
            if (st.riftChosen != 0 || st.riftTries < 1 || rift > uint.MaxValue || Array.IndexOf(OfferedRifts, (uint)rift) < 0)
                return false;
            st.riftTries--;
            st.riftChosen = (int)rift;
            st.riftStep = 0;
            return true;
        }
    }

    /// <summary>Whether a try may be bought now: none left and purchases remaining.</summary>
    public bool MayBuyRiftTry(ulong hero)
    {
        lock (gate)
            return Of(hero) is { riftTries: 0, riftBought: < RiftBuys };
    }

    public void BuyRiftTry(ulong hero)
    {
        lock (gate)
        {
            var st = Of(hero);
            st.riftTries++;
            st.riftBought++;
        }
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { follows.Length: 4, ownersUsed.Length: 4, ownersBought.Length: 4 } s || s.follows.Any(f => f == null))
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
