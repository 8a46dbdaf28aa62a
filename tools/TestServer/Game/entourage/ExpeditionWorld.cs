using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The companion expeditions of every role: the tasks on offer, the starts left and bought, the list
/// resets, the running expeditions with their end times and companions, and two sample players whose
/// expeditions can be plundered (their ids differ only above the low 32 bits). Kept in the role store.
/// The bonus reward is given when the task's extra companion goes and the chance is at least half.
/// </summary>
public sealed class ExpeditionWorld
{
    public const byte StartRuns = 3, HelpTimes = 2, PlunderTimes = 3;
    /// <summary>The reset's price: a base and a step per reset made (diamonds).</summary>
    public const int ResetBase = 10, ResetStep = 5;
    /// <summary>The sample players' ids: the same low 32 bits, different owners.</summary>
    public const ulong RexId = 0x1_0000_0007, IvyId = 0x2_0000_0007;
    public const string RexName = "Rex", IvyName = "Ivy";
    /// <summary>Refusals: nothing to do, too few starts, companions not the hero's or already away, too few diamonds.</summary>
    public const int Refused = 2101, NoStarts = 382, BadCompanions = 2102, TooFewDiamonds = 12;
    /// <summary>Seconds a claim may come before the end, the clocks' rounding apart.</summary>
    public const long ClaimSlack = 1;
    /// <summary>The bonus is given from this chance up.</summary>
    public const int BonusFrom = 50;

    public sealed record Task(uint Id, int Level, int Star, int Time, uint Extra, int Number, float Num, float StarShare, float LevelShare, List<(uint item, uint num)> Rewards, uint Bonus);

    /// <summary>One running expedition: its end (server seconds), help times and the companions on it.</summary>
    public sealed class Run
    {
        public uint Task;
        public long End;
        public byte Help = HelpTimes;
        public List<uint> Companions = new();
        public bool Bonus;
    }

    public sealed class Kept
    {
        public List<uint> Offered = new();
        public byte CanUse = StartRuns, Bought, Reflush;
        public List<Run> Running = new();
        public uint Plunders = PlunderTimes;
        /// <summary>The sample expeditions plundered or helped, as "owner:task".</summary>
        public HashSet<string> Taken = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, Kept> roles = new();
    private readonly Dictionary<uint, Task> tasks = new();
    private readonly Dictionary<int, (int buy, int run)> limits = new();

    public ExpeditionWorld(string? content)
    {
        if (content == null)
            return;
        string t = Path.Combine(content, "tables");
        static long I(JsonElement e, string n) => SceneLayout.Int(e, n);
        static float F(JsonElement e, string n) => e.TryGetProperty(n, out var v) && v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble() : 0f;
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "expedition_task.json")))
            tasks[(uint)I(r, "id")] = new Task((uint)I(r, "id"), (int)I(r, "task_level"), (int)I(r, "task_star"), (int)I(r, "time"), (uint)I(r, "heroid"), (int)I(r, "number"),
                F(r, "numberofHero"), F(r, "heroStar"), F(r, "heroLevel"),
                r.GetProperty("reward").EnumerateArray().Select(x => ((uint)I(x, "itemId"), (uint)I(x, "itemNum"))).ToList(), (uint)I(r, "bonus"));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "expedition_set.json")))
            limits[(int)I(r, "vipLev")] = ((int)I(r, "buyMaxNum"), (int)I(r, "doTaskMaxNum"));
    }

    public Task? TaskOf(uint id) => tasks.GetValueOrDefault(id);

    private Kept Get(ulong role)
    {
        if (!roles.TryGetValue(role, out var k))
        {
            roles[role] = k = new Kept();
            k.Offered.AddRange(tasks.Keys.OrderBy(x => x));
        }
        return k;
    }

    /// <summary>A copy of a role's expeditions, for checks.</summary>
    public Kept Of(ulong role)
    {
        lock (gate)
            return StoreJson.Read<Kept>(StoreJson.Write(Get(role)))!;
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var k) ? StoreJson.Write(k) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<Kept>(stored) is not { } k)
            return false;
        lock (gate)
            roles[role] = k;
        return true;
    }

    // ---- messages ----

    internal pt_exped_task_d24f Offered(ulong role)
    {
        lock (gate)
        {
            var k = Get(role);
            var m = new pt_exped_task_d24f { can_use_times = k.CanUse, buy_times = k.Bought, reflush_times = k.Reflush };
            foreach (var id in k.Offered)
                m.datas.Add(new id_list { id = id });
            return m;
        }
    }

    internal pt_doing_exped_task_d24e Doing(ulong role, long now)
    {
        lock (gate)
        {
            var m = new pt_doing_exped_task_d24e();
            foreach (var r in Get(role).Running)
                m.datas.Add(new expedition_list { config_id = (ushort)r.Task, time = (uint)Math.Max(0, r.End - now), helptimes = r.Help });
            return m;
        }
    }

    /// <summary>The companions that may go: the hero's own with the class level and stars, and one of another player's.</summary>
    internal pt_entourae_exped_enlist_d2aa Companions(ulong role, CompanionWorld.Kept? own, Func<uint, uint> level)
    {
        var m = new pt_entourae_exped_enlist_d2aa();
        if (own != null)
            foreach (var (type, stars) in own.Owned.OrderBy(o => o.Key))
                m.datas.Add(new exped_entourage_info { owner_uid = role, entype = type, star = stars, lev = level(type) });
        m.datas.Add(new exped_entourage_info { owner_uid = RexId, entype = 2, star = 4, lev = 12 });
        return m;
    }

    // ---- requests ----

    /// <summary>The chance of the bonus with companions of these stars and levels.</summary>
    public static int Chance(Task t, int stars, int levels)
    {
        float starShare = t.Star * t.Number <= 0 ? 0 : stars * t.StarShare / (t.Star * t.Number);
        float levelShare = t.Number <= 0 || t.Level <= 0 ? 0 : t.LevelShare * (levels / t.Number) / t.Level;
        return (int)Math.Clamp((t.Num + starShare + levelShare) * 100, 0, 100);
    }

    /// <summary>Sends the hero's own companions, not away on another expedition, on an offered task.</summary>
    internal List<Pt> Send(ulong role, uint task, List<uint> companions, CompanionWorld.Kept? own, Func<uint, uint> level, int vip, long now)
    {
        lock (gate)
        {
            var k = Get(role);
            if (!tasks.TryGetValue(task, out var t) || !k.Offered.Contains(task) || k.Running.Any(r => r.Task == task))
                return new List<Pt> { GameConnection.Error(Refused) };
            if (k.CanUse == 0)
                return new List<Pt> { GameConnection.Error(NoStarts) };
            int running = limits.TryGetValue(vip, out var lim) ? lim.run : int.MaxValue;
            var away = k.Running.SelectMany(r => r.Companions).ToHashSet();
            if (own == null || k.Running.Count >= running || companions.Count != t.Number || companions.Distinct().Count() != companions.Count
                || companions.Any(c => !own.Owned.ContainsKey(c) || away.Contains(c)))
                return new List<Pt> { GameConnection.Error(BadCompanions) };
            int stars = companions.Sum(c => (int)own.Owned[c]);
            int levels = companions.Sum(c => (int)Math.Min(level(c), 1000));
            bool bonus = companions.Contains(t.Extra) && Chance(t, stars, levels) >= BonusFrom;
            k.Running.Add(new Run { Task = task, End = now + t.Time, Companions = companions.ToList(), Bonus = bonus });
            k.Offered.Remove(task);
            k.CanUse--;
            return new List<Pt>();
        }
    }

    /// <summary>Takes a finished expedition (or, for diamonds, a running one) off the list; its rewards, with the bonus it earned.</summary>
    internal (List<(uint, uint)>? rewards, uint bonus, int error) Finish(ulong role, uint task, bool instant, long now, Func<int, bool> payDiamonds)
    {
        lock (gate)
        {
            var k = Get(role);
            var run = k.Running.Find(r => r.Task == task);
            if (run == null || !tasks.TryGetValue(task, out var t))
                return (null, 0, Refused);
            long left = Math.Max(0, run.End - now);
            // the client counts whole seconds of its own clock: a claim up to a second early is on time
            if (left > ClaimSlack && !instant)
                return (null, 0, Refused);
            int cost = instant ? (int)Math.Ceiling(left / 180f * t.Star) : 0;
            if (cost > 0 && !payDiamonds(cost))
                return (null, 0, TooFewDiamonds);
            k.Running.Remove(run);
            k.Offered.Add(task);
            return (t.Rewards, run.Bonus ? t.Bonus : 0, 0);
        }
    }

    /// <summary>A new order of the offered tasks for the reset's price.</summary>
    internal int? Reset(ulong role, Func<int, bool> payDiamonds)
    {
        lock (gate)
        {
            var k = Get(role);
            int cost = ResetBase + k.Reflush * ResetStep;
            if (!payDiamonds(cost))
                return null;
            k.Reflush++;
            if (k.Offered.Count > 1)
            {
                k.Offered.Add(k.Offered[0]);
                k.Offered.RemoveAt(0);
            }
            return cost;
        }
    }

    /// <summary>One more start, while the VIP level's purchases last.</summary>
    internal pt_entourage_exped_buy_ret_d2ab? Buy(ulong role, int vip)
    {
        lock (gate)
        {
            var k = Get(role);
            int max = limits.TryGetValue(vip, out var lim) ? lim.buy : 0;
            if (k.Bought >= max)
                return null;
            k.Bought++;
            k.CanUse++;
            return new pt_entourage_exped_buy_ret_d2ab { buy_times = k.Bought, can_use_times = k.CanUse };
        }
    }

    /// <summary>The sample players' expeditions (one player's when <paramref name="only"/> is set), with this role's plunders left.</summary>
    internal pt_entourage_exped_plunder_info_d2ac Plunders(ulong role, ulong? only, long now)
    {
        lock (gate)
        {
            var k = Get(role);
            var m = new pt_entourage_exped_plunder_info_d2ac { plunder_times = k.Plunders, is_ui = (byte)(only == null ? 1 : 0), name = only == IvyId ? IvyName : only == null ? "" : RexName };
            foreach (var (owner, task) in new[] { (RexId, 2u), (IvyId, 2u), (RexId, 3u) })
            {
                if (only != null && owner != only)
                    continue;
                var e = new exped_plunder { id = task, owner_uid = owner, time = (uint)Math.Max(0, now + 1800), fighting = owner == RexId ? 1200u : 900u, stat = (byte)(k.Taken.Contains(owner + ":" + task) ? 1 : 0) };
                e.entourage_list.Add(new id_and_lev { id = 2, lev = 12 });
                m.infos.Add(e);
            }
            return m;
        }
    }

    /// <summary>Plunders (or helps) a sample expedition once: its loot is a tenth of the task's rewards.</summary>
    internal List<(uint, uint)>? Plunder(ulong role, ulong owner, uint task)
    {
        lock (gate)
        {
            var k = Get(role);
            string key = owner + ":" + task;
            if (k.Plunders == 0 || owner is not (RexId or IvyId) || k.Taken.Contains(key) || !tasks.TryGetValue(task, out var t) || (owner == IvyId && task != 2))
                return null;
            k.Plunders--;
            k.Taken.Add(key);
            return t.Rewards.Select(r => (r.item, r.num / 10)).Where(r => r.Item2 > 0).ToList();
        }
    }
}
