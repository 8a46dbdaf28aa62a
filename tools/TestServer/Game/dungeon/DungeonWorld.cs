using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The personal-boss instances: each group's uses today and the instances a hero passed, the instance a
/// hero is in (its boss killed wins it: a use counted, the instance passed, its coins, experience and first
/// clear given), sweeps of a passed instance, and the stamina purchases of the day.
/// </summary>
public sealed class DungeonWorld
{
    /// <summary>A group: its normal instance and its uses a day.</summary>
    public sealed record Group(int Id, int Normal, int FreeTimes);

    /// <summary>An instance row: its scene, level, boss, rewards, first-clear item and kind.</summary>
    public sealed record Instance(int Id, int Group, uint Scene, int Level, uint Boss, uint Coin, uint Exp, uint First, uint FirstNum, List<uint> Drops, int Kind = NormalKind)
    {
        /// <summary>An ordinary instance: a hero who falls in it is sent out, so he is offered no revive in place.</summary>
        public bool Normal => Kind == NormalKind;
    }

    /// <summary>The kind of an ordinary instance.</summary>
    public const int NormalKind = 1;

    private sealed class State
    {
        public Dictionary<int, int> used = new();
        public List<int> passed = new();
        public int stamina;
        /// <summary>The instance the hero is in; 0 for none.</summary>
        public int inside;
        /// <summary>The instance the hero is in was won: its boss falling again counts nothing more.</summary>
        public bool won;
        /// <summary>The hero went in through another mode (a trial), which counts its own entries: the group's uses are not touched.</summary>
        public bool free;
    }

    /// <summary>Seconds an instance lasts when its scene row names none.</summary>
    public const int DefaultSeconds = 900;

    private readonly object gate = new();
    private readonly Dictionary<int, Group> groups = new();
    private readonly Dictionary<int, Instance> instances = new();
    private readonly Dictionary<uint, int> sceneSeconds = new();
    private readonly Dictionary<ulong, State> heroes = new();

    public DungeonWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "dungenGroupConfig.json")))
            groups[(int)SceneLayout.Int(r, "id")] = new Group((int)SceneLayout.Int(r, "id"), (int)SceneLayout.Int(r, "normalLev"), (int)SceneLayout.Int(r, "freeTimes"));
        var groupOf = groups.Values.GroupBy(g => g.Normal).ToDictionary(g => g.Key, g => g.First().Id);
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "dungenConfig.json")))
        {
            int id = (int)SceneLayout.Int(r, "id");
            var drops = r.TryGetProperty("dropListShow", out var d) && d.ValueKind == System.Text.Json.JsonValueKind.Array
                ? d.EnumerateArray().Select(e => (uint)Math.Max(0, e.GetInt64())).ToList() : new List<uint>();
            instances[id] = new Instance(id, groupOf.GetValueOrDefault(id), (uint)SceneLayout.Int(r, "dungeonScene"), (int)SceneLayout.Int(r, "dungeonLvl"),
                (uint)SceneLayout.Int(r, "monsterId"), (uint)SceneLayout.Int(r, "rewardCoin"), (uint)SceneLayout.Int(r, "rewardExp"),
                (uint)SceneLayout.Int(r, "first"), (uint)SceneLayout.Int(r, "firstnum"), drops, (int)SceneLayout.Int(r, "dungeonsType"));
        }
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "SceneConfig.json")))
            sceneSeconds[(uint)SceneLayout.Int(r, "id")] = (int)SceneLayout.Int(r, "life_time");
    }

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    public Instance? InstanceOf(int id) => instances.GetValueOrDefault(id);

    public Group? GroupOf(int id) => groups.GetValueOrDefault(id);

    /// <summary>Seconds an instance of that scene lasts.</summary>
    public int Seconds(uint scene) => sceneSeconds.TryGetValue(scene, out var s) && s > 0 ? s : DefaultSeconds;

    /// <summary>Uses of a group today.</summary>
    public int Used(ulong hero, int group)
    {
        lock (gate)
            return Of(hero).used.GetValueOrDefault(group);
    }

    public IReadOnlyList<int> Passed(ulong hero)
    {
        lock (gate)
            return Of(hero).passed.ToList();
    }

    /// <summary>The instance the hero is in; 0 for none.</summary>
    public int Inside(ulong hero)
    {
        lock (gate)
            return Of(hero).inside;
    }

    /// <summary>What the hero used and passed: "group:uses" for each used group in id order, " passed " and the instance ids.</summary>
    public string Describe(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return string.Join(",", s.used.Where(p => p.Value > 0).OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value)) + " passed " + string.Join(",", s.passed);
        }
    }

    public int Stamina(ulong hero)
    {
        lock (gate)
            return Of(hero).stamina;
    }

    /// <summary>The groups' uses today (groups not used yet are not listed) and the instances passed.</summary>
    public pt_copy_times_d206 Times(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var m = new pt_copy_times_d206();
            foreach (var (group, used) in s.used.OrderBy(p => p.Key))
                m.copys.Add(new copy_times { group_id = (ushort)group, times = (byte)Math.Min(used, byte.MaxValue) });
            m.passed.AddRange(s.passed.Select(p => (uint)p));
            return m;
        }
    }

    /// <summary>Uses of the instance's group left today; 0 for an instance of no group.</summary>
    public int Left(ulong hero, Instance row) =>
        groups.TryGetValue(row.Group, out var g) ? Math.Max(0, g.FreeTimes - Used(hero, g.Id)) : 0;

    /// <summary>The hero goes into an instance; false when it has no use left.</summary>
    public bool Enter(ulong hero, Instance row)
    {
        lock (gate)
        {
            if (Left(hero, row) < 1)
                return false;
            var s = Of(hero);
            (s.inside, s.won, s.free) = (row.Id, false, false);
            return true;
        }
    }

    /// <summary>The hero goes into an instance for a mode that counts its own entries.</summary>
    public void EnterFree(ulong hero, Instance row)
    {
        lock (gate)
        {
            var s = Of(hero);
            (s.inside, s.won, s.free) = (row.Id, false, true);
        }
    }

    /// <summary>The hero left the instance he was in.</summary>
    public void Leave(ulong hero)
    {
        lock (gate)
            Of(hero).inside = 0;
    }

    /// <summary>A kill by a hero: the boss of his instance wins it; the result message, or none.</summary>
    public (pt_copy_win_d20e win, List<(uint, uint)> rewards)? Killed(ulong hero, uint kind)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (s.inside == 0 || s.won || !instances.TryGetValue(s.inside, out var row) || row.Boss != kind)
                return null;
            s.won = true;
            if (!s.free)
                s.used[row.Group] = s.used.GetValueOrDefault(row.Group) + 1;
            var rewards = new List<(uint, uint)> { (RewardGiver.GoldItem, row.Coin), (RewardGiver.ExpItem, row.Exp) };
            var win = new pt_copy_win_d20e { winorlose = 1, coin = row.Coin, exp = row.Exp, boss_id = kind };
            if (!s.passed.Contains(row.Id))
            {
                s.passed.Add(row.Id);
                if (row.First != 0 && row.FirstNum > 0)
                {
                    rewards.Add((row.First, row.FirstNum));
                    win.items.Add(new item_list { item_id = row.First, item_num = row.FirstNum });
                }
            }
            return (win, rewards);
        }
    }

    /// <summary>A sweep of a passed instance with a use left: the use counted and what it brings (its gold); null when refused.</summary>
    public List<(uint, uint)>? Sweep(ulong hero, Instance row)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!s.passed.Contains(row.Id) || Left(hero, row) < 1)
                return null;
            s.used[row.Group] = s.used.GetValueOrDefault(row.Group) + 1;
            return new List<(uint, uint)> { (RewardGiver.GoldItem, row.Coin) };
        }
    }

    /// <summary>Gives back a use a sweep counted whose rewards could not be given.</summary>
    public void Uncount(ulong hero, Instance row)
    {
        lock (gate)
        {
            var s = Of(hero);
            s.used[row.Group] = Math.Max(0, s.used.GetValueOrDefault(row.Group) - 1);
        }
    }

    public void BuyStamina(ulong hero)
    {
        lock (gate)
            Of(hero).stamina++;
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
        {
            if (!heroes.TryGetValue(hero, out var s))
                return null;
            // the instance the hero stood in is not kept: a new entry starts in the city's flow
            return StoreJson.Write(new State { used = s.used, passed = s.passed, stamina = s.stamina });
        }
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { used: not null, passed: not null } s)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
