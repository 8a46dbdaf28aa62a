using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The heroes' day of activities: each kill counts for the hunt and each quest hand-in for the errands
/// (up to the activity's count a day); collecting adds the pending activeness to the day's points and to
/// the activity level's experience; a box is claimed once its points are reached; the level rises when
/// its experience is met and a next level exists. A new server day starts the counters and boxes afresh.
/// </summary>
public sealed class DailyWorld
{
    /// <summary>The activities the sample world counts: monsters killed and quests handed in.</summary>
    public const int HuntActivity = 5, ErrandActivity = 6;
    /// <summary>The day's points at most.</summary>
    public const int MaxPoints = 200;
    /// <summary>The sweep points a new hero holds, and the base value that tells them.</summary>
    public const int StartSweepPoints = 25;
    public const uint SweepPointTag = 228;
    /// <summary>A swept run gives one of each of its activity's items, and this much of a currency or of experience.</summary>
    public const uint SweepCurrencyPerRun = 100;

    private sealed class Activity
    {
        public int times, points, sweepCost;
        public uint[] products = Array.Empty<uint>();
    }

    private sealed class Box
    {
        public int need;
        public uint item, num;
    }

    private sealed class State
    {
        public long day;
        public Dictionary<int, int[]> counters = new();
        public SortedSet<int> taken = new();
        public int points;
        public int level = 1, exp;
        public int sweepPoints = StartSweepPoints;
    }

    private readonly object gate = new();
    private readonly Dictionary<int, Activity> activities = new();
    private readonly SortedDictionary<int, Box> boxes = new();
    private readonly Dictionary<int, int> levelNeeds = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly Func<int> serverTime;

    public DailyWorld(string? contentFolder, Func<int> serverTime)
    {
        this.serverTime = serverTime;
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "activities.json")))
            activities[r.GetProperty("id").GetInt32()] = new Activity
            {
                times = r.GetProperty("actTimes").GetInt32(),
                points = r.GetProperty("actRewards").GetInt32(),
                sweepCost = r.GetProperty("costNum").GetInt32(),
                products = r.GetProperty("productList").EnumerateArray().Select(p => p.GetUInt32()).ToArray(),
            };
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "actRewards.json")))
            boxes[r.GetProperty("id").GetInt32()] = new Box
            {
                need = r.GetProperty("requireAct").GetInt32(),
                item = r.GetProperty("actRewardItemID").GetUInt32(),
                num = r.GetProperty("actRewardItemNum").GetUInt32(),
            };
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "activitesLevelup.json")))
            levelNeeds[r.GetProperty("level").GetInt32()] = r.GetProperty("exp").GetInt32();
    }

    /// <summary>Gives a box's item to the hero: the messages of what arrived, or null when it cannot be given.</summary>
    public Func<ulong, IReadOnlyList<(uint type, uint num)>, List<Pt>?>? Grant { get; set; }

    private State Of(ulong hero)
    {
        if (!heroes.TryGetValue(hero, out var s))
            heroes[hero] = s = new State { day = Today };
        if (s.day != Today)
        {
            s.day = Today;
            s.counters.Clear();
            s.taken.Clear();
            s.points = 0;
        }
        return s;
    }

    private long Today => serverTime() / 86400;

    /// <summary>The hero's day as the client is told it.</summary>
    public pt_activity_info_d106 List(ulong hero)
    {
        lock (gate)
            return ListOf(Of(hero));
    }

    private static pt_activity_info_d106 ListOf(State s)
    {
        var m = new pt_activity_info_d106 { activity_val = (uint)s.points };
        foreach (var (id, c) in s.counters.OrderBy(p => p.Key))
            m.activity_info.Add(new activity_info { activity_id = (uint)id, activity_time = (uint)c[0], fetched_times = (uint)c[1] });
        foreach (var id in s.taken)
            m.activity_rewards.Add((uint)id);
        return m;
    }

    /// <summary>The hero's activity level and its experience.</summary>
    public pt_activity_lev_up_d72f Level(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return new pt_activity_lev_up_d72f { lev = (uint)s.level, score = (uint)s.exp };
        }
    }

    /// <summary>One completion of an activity; the new list, or nothing when today's count is already reached.</summary>
    public IEnumerable<Pt> Did(ulong hero, int activity)
    {
        lock (gate)
        {
            if (!activities.TryGetValue(activity, out var a))
                return Array.Empty<Pt>();
            var s = Of(hero);
            var c = s.counters.TryGetValue(activity, out var held) ? held : s.counters[activity] = new int[2];
            if (c[0] >= a.times)
                return Array.Empty<Pt>();
            c[0]++;
            return new Pt[] { ListOf(s) };
        }
    }

    /// <summary>Collects an activity's pending activeness: the list and the level, or null when nothing is pending.</summary>
    public List<Pt>? Collect(ulong hero, int activity)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!activities.TryGetValue(activity, out var a) || !s.counters.TryGetValue(activity, out var c) || c[1] >= c[0])
                return null;
            int gained = (c[0] - c[1]) * a.points;
            c[1] = c[0];
            s.points = Math.Min(MaxPoints, s.points + gained);
            s.exp += gained;
            return new List<Pt> { ListOf(s), new pt_activity_lev_up_d72f { lev = (uint)s.level, score = (uint)s.exp } };
        }
    }

    /// <summary>Claims a box whose points are reached and not yet taken: the item given, the grant and the list; null when refused.</summary>
    public List<Pt>? ClaimBox(ulong hero, int box)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!boxes.TryGetValue(box, out var b) || s.taken.Contains(box) || s.points < b.need)
                return null;
            var replies = new List<Pt>();
            if (Grant != null)
            {
                if (Grant(hero, new[] { (b.item, b.num) }) is not { } given)
                    return null;
                replies.AddRange(given);
            }
            s.taken.Add(box);
            replies.Add(new pt_activity_success_d14a { get_success_list = { new get_success_list { success_action = DailyActions.ClaimBox, success_data = (ulong)box } } });
            replies.Add(ListOf(s));
            return replies;
        }
    }

    /// <summary>Raises the activity level when its experience is met and a next level exists; the new level, or null.</summary>
    public pt_activity_lev_up_d72f? LevelUp(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!levelNeeds.TryGetValue(s.level, out int need) || !levelNeeds.ContainsKey(s.level + 1) || s.exp < need)
                return null;
            s.exp -= need;
            s.level++;
            return new pt_activity_lev_up_d72f { lev = (uint)s.level, score = (uint)s.exp };
        }
    }

    /// <summary>The hero's sweep points as the base value that tells them.</summary>
    public pt_update_base_d01d SweepPoints(ulong hero)
    {
        lock (gate)
            return SweepPointsOf(hero, Of(hero));
    }

    private static pt_update_base_d01d SweepPointsOf(ulong hero, State s)
    {
        var m = new pt_update_base_d01d { uid = hero };
        m.property_list.Add(new property { sort = SceneWorld.BaseSort, type = SweepPointTag, data = (uint)s.sweepPoints });
        return m;
    }

    /// <summary>What the sweep data of an activity tells: its runs a day; null for an activity that cannot be swept.</summary>
    public pt_instantaneous_finish_d740? SweepData(int activity)
    {
        lock (gate)
            return activities.TryGetValue(activity, out var a) && a.sweepCost > 0 ? new pt_instantaneous_finish_d740 { promotion_lv = (ushort)Math.Min(a.times, ushort.MaxValue) } : null;
    }

    /// <summary>
    /// Sweeps runs of an activity, paid with sweep points: the runs count as done, their items are given; the
    /// messages of the items, the points left, the day's list and the reward display; null when the activity
    /// cannot be swept, the runs are not left today or the points do not cover them.
    /// </summary>
    public List<Pt>? Sweep(ulong hero, int activity, int runs)
    {
        lock (gate)
        {
            if (!activities.TryGetValue(activity, out var a) || a.sweepCost <= 0 || runs < 1)
                return null;
            var s = Of(hero);
            var c = s.counters.TryGetValue(activity, out var held) ? held : new int[2];
            long cost = (long)runs * a.sweepCost;
            if (runs > a.times - c[0] || cost > s.sweepPoints)
                return null;
            var rewards = a.products.Select(p => (p, p is RewardGiver.GoldItem or RewardGiver.DiamondItem or RewardGiver.ExpItem ? SweepCurrencyPerRun * (uint)runs : (uint)runs)).ToList();
            var replies = new List<Pt>();
            if (Grant != null && rewards.Count > 0)
            {
                if (Grant(hero, rewards) is not { } given)
                    return null;
                replies.AddRange(given);
            }
            s.counters[activity] = c;
            c[0] += runs;
            s.sweepPoints -= (int)cost;
            replies.Add(SweepPointsOf(hero, s));
            replies.Add(ListOf(s));
            var show = new pt_show_items_d713 { sort = 1 };
            foreach (var (type, num) in rewards)
                show.items.Add(new item_list { item_id = type, item_num = num });
            replies.Add(show);
            return replies;
        }
    }

    /// <summary>Sets a hero's sweep points, for tests and roads.</summary>
    public pt_update_base_d01d SetSweepPoints(ulong hero, int points)
    {
        lock (gate)
        {
            var s = Of(hero);
            s.sweepPoints = Math.Max(0, points);
            return SweepPointsOf(hero, s);
        }
    }

    /// <summary>Sets a hero's day points and level experience, for tests and roads.</summary>
    public void Set(ulong hero, int points, int exp)
    {
        lock (gate)
        {
            var s = Of(hero);
            s.points = Math.Clamp(points, 0, MaxPoints);
            s.exp = Math.Max(0, exp);
        }
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    /// <summary>Puts back a hero's stored day; false when the text is not such a state.</summary>
    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { counters: not null, taken: not null } s || s.level < 1)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
