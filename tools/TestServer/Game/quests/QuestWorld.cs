using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The quests of every role, from the content's quest table: the main line starts where the options
/// say, accepted; accepts, kills, collections and hand-ins move it on, a hand-in gives the step's
/// items into the bag and its experience. Chapters, the fusion targets and gift codes answer from the
/// same per-role state. Deterministic: nothing is rolled.
/// </summary>
public sealed class QuestWorld
{
    public sealed record Cond(int Sort, int Data, int Number);

    public sealed record Step(int Task, int No, int Sort, int Giver, int Taker, IReadOnlyList<Cond> Conds, int Exp,
        IReadOnlyList<(uint type, uint num)> Rewards, int NeedTask, int NeedStep, int NeedLev, int Coin = 0);

    private sealed class Held
    {
        public int Task, Step;
        public byte State;
        public ushort[] C = new ushort[3];
    }

    private sealed class Role
    {
        public Dictionary<int, Held> Held = new();
        public HashSet<int> Ended = new();
        public ulong Exp;
        public int Chapter = 1;
        public HashSet<string> Codes = new();
        public int TargetDay = 1;
        public HashSet<uint> ClaimedTargets = new();
        /// <summary>The monsters the role has slain, of any kind.</summary>
        public long Kills;
        /// <summary>The fusion targets a test control set done, whatever the role did.</summary>
        public HashSet<uint> PlacedTargets = new();
    }

    /// <summary>The role's quests, chapter, fusion day and used codes as stored; null before the role was seen.</summary>
    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var r) ? StoreJson.Write(r) : null;
    }

    /// <summary>Puts back a role's stored quests; false when the text is not such a state.</summary>
    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<Role>(stored) is not { } r || r.Held == null || r.Ended == null || r.Codes == null || r.ClaimedTargets == null
            || r.PlacedTargets == null || r.Kills < 0 || r.Held.Values.Any(h => h?.C is not { Length: 3 }))
            return false;
        lock (gate)
            roles[role] = r;
        return true;
    }

    public const int MainQuest = 1;
    public const int KillTheMonster = 10000, CollectSceneItem = 10001, PlayerArrivedLev = 10003;
    /// <summary>The gift code that gives its rewards once per role.</summary>
    public const string GiftCode = "WELCOME2026";
    public const int GiftRedeemed = 10171, GiftInvalid = 10172, GiftUsed = 10173, TargetsNotDone = 10174, BagFull = 1106;
    public static readonly (uint type, uint num)[] GiftRewards = { (30001, 3) };
    /// <summary>The fusion days the sample runs, each with eight targets.</summary>
    public const int TargetDays = 3, DayTargets = 8;

    private readonly object gate = new();
    private readonly Dictionary<int, SortedDictionary<int, Step>> lines = new();
    private readonly Dictionary<ulong, Role> roles = new();
    private readonly Dictionary<int, int> chapterTargets = new();
    /// <summary>What each chapter's claim pays, from the content.</summary>
    private readonly Dictionary<int, List<(uint type, uint num)>> chapterRewards = new();
    /// <summary>The targets of each fusion day from the content: id, order, the count each needs and the kind of condition it counts.</summary>
    private readonly Dictionary<int, List<(uint id, int order, int need, int kind)>> dayTargets = new();
    /// <summary>What a claimed target pays, by target id, and the big reward of each fusion day, from the content.</summary>
    private readonly Dictionary<uint, (uint type, uint num)> targetRewards = new();
    private readonly Dictionary<int, List<(uint type, uint num)>> dayRewards = new();

    /// <summary>
    /// Gives a hero what a hand-in or a code grants (items, gold as item 1, experience as item 4): the
    /// messages telling what arrived, or null when the bag lacks room. Without it only the quest state moves.
    /// </summary>
    internal Func<ulong, IReadOnlyList<(uint type, uint num)>, List<Pt>?>? Grant { get; set; }

    /// <summary>
    /// What a role has reached of a kind of condition the quests do not count themselves (its level, its mount's
    /// feeds, its companions), or null where the server keeps nothing of it. Without it the role has reached nothing.
    /// </summary>
    internal Func<ulong, int, long?>? Progress { get; set; }

    private long Reached(ulong role, int kind) => Progress?.Invoke(role, kind) ?? 0;

    /// <summary>The step of the main quest a new role starts at.</summary>
    public int MainStartStep { get; set; } = 3;

    public QuestWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var line in SceneLayout.Rows(Path.Combine(tables, "TaskConfig.json")))
        {
            if (!line.TryGetProperty("stepList", out var steps) || steps.ValueKind != JsonValueKind.Array)
                continue;
            foreach (var s in steps.EnumerateArray())
            {
                var step = Read(s);
                if (!lines.TryGetValue(step.Task, out var map))
                    lines[step.Task] = map = new SortedDictionary<int, Step>();
                map[step.No] = step;
            }
        }
        foreach (var d in SceneLayout.Rows(Path.Combine(tables, "targetconfig.json")))
        {
            if (!d.TryGetProperty("stepList", out var steps) || steps.ValueKind != JsonValueKind.Array)
                continue;
            var list = dayTargets[(int)SceneLayout.Int(d, "days")] = new();
            foreach (var t in steps.EnumerateArray())
            {
                uint id = (uint)Math.Max(0, SceneLayout.Int(t, "id"));
                list.Add((id, (int)SceneLayout.Int(t, "order"), (int)Math.Clamp(SceneLayout.Int(t, "val"), 0, int.MaxValue), (int)SceneLayout.Int(t, "typeId")));
                if (t.TryGetProperty("rewardItem", out var reward) && reward.ValueKind == JsonValueKind.Object && Item(reward) is { } item)
                    targetRewards[id] = item;
            }
        }
        // the window shows day d's big reward from the row d + 1
        foreach (var d in SceneLayout.Rows(Path.Combine(tables, "targetreward.json")))
            if (d.TryGetProperty("dayReward", out var items) && items.ValueKind == JsonValueKind.Array)
                dayRewards[(int)SceneLayout.Int(d, "id") - 1] = items.EnumerateArray().Where(i => i.ValueKind == JsonValueKind.Object)
                    .Select(Item).OfType<(uint, uint)>().ToList();
        foreach (var c in SceneLayout.Rows(Path.Combine(tables, "ChapterConfig.json")))
        {
            int id = (int)SceneLayout.Int(c, "id");
            if (c.TryGetProperty("maxConditionNum", out var max) && max.ValueKind == JsonValueKind.Array && max.GetArrayLength() > 0)
                chapterTargets[id] = max[0].GetInt32();
            if (c.TryGetProperty("chapRewardItemList", out var items) && items.ValueKind == JsonValueKind.Array)
                chapterRewards[id] = items.EnumerateArray().Where(i => i.ValueKind == JsonValueKind.Object).Select(Item).OfType<(uint, uint)>().ToList();
        }
    }

    private static int Npc(JsonElement s, string name) =>
        s.TryGetProperty(name, out var n) && n.ValueKind == JsonValueKind.Object ? (int)SceneLayout.Int(n, "npcID") : 0;

    private static Step Read(JsonElement s)
    {
        var conds = new List<Cond>();
        if (s.TryGetProperty("condtionRefList", out var list) && list.ValueKind == JsonValueKind.Array)
            foreach (var c in list.EnumerateArray())
                conds.Add(new Cond((int)SceneLayout.Int(c, "sort"), (int)SceneLayout.Int(c, "data"), (int)SceneLayout.Int(c, "number")));
        var rewards = new List<(uint, uint)>();
        if (s.TryGetProperty("rewardList", out var r) && r.ValueKind == JsonValueKind.Array)
            foreach (var v in r.EnumerateArray())
                rewards.Add(((uint)Math.Max(0, SceneLayout.Int(v, "eid")), (uint)Math.Max(0, SceneLayout.Int(v, "count"))));
        return new Step((int)SceneLayout.Int(s, "task"), (int)SceneLayout.Int(s, "step"), (int)SceneLayout.Int(s, "sort"), Npc(s, "takeFromNpc"),
            Npc(s, "commitToNpc"), conds, (int)SceneLayout.Int(s, "exp"), rewards, (int)SceneLayout.Int(s, "need_task"),
            (int)SceneLayout.Int(s, "need_task_step"), (int)SceneLayout.Int(s, "need_lev"), (int)Math.Clamp(SceneLayout.Int(s, "coin"), 0, int.MaxValue));
    }

    private Step? StepOf(int task, int step) => lines.TryGetValue(task, out var map) && map.TryGetValue(step, out var s) ? s : null;

    private Role For(ulong role)
    {
        if (!roles.TryGetValue(role, out var r))
        {
            roles[role] = r = new Role();
            if (StepOf(MainQuest, MainStartStep) is { } first)
            {
                var main = new Held { Task = MainQuest, Step = first.No };
                Accepted(role, main, first);
                r.Held[MainQuest] = main;
            }
        }
        return r;
    }

    private static bool Met(Held h, Step s)
    {
        for (int i = 0; i < s.Conds.Count && i < 3; i++)
            if (h.C[i] < s.Conds[i].Number)
                return false;
        return true;
    }

    /// <summary>A step taken: its level conditions stand at the role's level (up to their number), and it is finished when every condition is met.</summary>
    private void Accepted(ulong role, Held h, Step s)
    {
        LevelCounted(role, h, s);
        h.State = (byte)(Met(h, s) ? 2 : 1);
    }

    /// <summary>Sets the counters of a step's level conditions from the role's level; whether any moved.</summary>
    private bool LevelCounted(ulong role, Held h, Step s)
    {
        bool moved = false;
        for (int i = 0; i < s.Conds.Count && i < 3; i++)
        {
            if (s.Conds[i].Sort != PlayerArrivedLev)
                continue;
            var reached = (ushort)Math.Clamp(Math.Min(Reached(role, PlayerArrivedLev), s.Conds[i].Number), 0, ushort.MaxValue);
            moved |= reached != h.C[i];
            h.C[i] = reached;
        }
        return moved;
    }

    private static task_list_info Record(Held h) => new()
    {
        taskid = (ushort)h.Task, taskstep = (ushort)h.Step, state = h.State, c1_num = h.C[0], c2_num = h.C[1], c3_num = h.C[2],
    };

    /// <summary>Where the main quest of a role stands: step and state; null before the role was seen.</summary>
    public (int step, int state)? MainOf(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var r) && r.Held.TryGetValue(MainQuest, out var h) ? (h.Step, h.State) : null;
    }

    /// <summary>A test control: the role's main quest set to a step, accepted; the list to push follows.</summary>
    public pt_task_list_d013 PlaceMain(ulong role, int step)
    {
        lock (gate)
        {
            var r = For(role);
            if (StepOf(MainQuest, step) is { } s)
            {
                var h = new Held { Task = MainQuest, Step = s.No };
                Accepted(role, h, s);
                r.Held[MainQuest] = h;
            }
        }
        return List(role);
    }

    /// <summary>A test control: the role holds a quest line at a step with its conditions met, ready to hand in; false for no such step.</summary>
    public bool PlaceDone(ulong role, int task, int step)
    {
        lock (gate)
        {
            var r = For(role);
            if (StepOf(task, step) is not { } s)
                return false;
            var h = new Held { Task = task, Step = s.No };
            for (int i = 0; i < s.Conds.Count && i < 3; i++)
                h.C[i] = (ushort)Math.Min(s.Conds[i].Number, ushort.MaxValue);
            h.State = 2;
            r.Held[task] = h;
            r.Ended.Remove(task);
            return true;
        }
    }

    /// <summary>Where a held quest line of a role stands: step and state; null when not held.</summary>
    public (int step, int state)? HeldOf(ulong role, int task)
    {
        lock (gate)
            return roles.TryGetValue(role, out var r) && r.Held.TryGetValue(task, out var h) ? (h.Step, h.State) : null;
    }

    /// <summary>The experience quests gave a role.</summary>
    public ulong ExpOf(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var r) ? r.Exp : 0;
    }

    /// <summary>The role's whole quest list.</summary>
    public pt_task_list_d013 List(ulong role)
    {
        lock (gate)
        {
            var r = For(role);
            var list = new pt_task_list_d013();
            foreach (var h in r.Held.Values.OrderBy(h => h.Task))
                list.tasks.Add(Record(h));
            foreach (int task in r.Ended.Order())
                if (lines.TryGetValue(task, out var map))
                    list.tasks.Add(new task_list_info { taskid = (ushort)task, taskstep = (ushort)map.Keys.Last(), state = 3 });
            return list;
        }
    }

    /// <summary>Whether the role has handed in the last step of a quest line.</summary>
    public bool IsEnded(ulong role, int task)
    {
        lock (gate)
            return roles.TryGetValue(role, out var r) && r.Ended.Contains(task);
    }

    /// <summary>An accept: a held step that is untaken, or step 1 of a line a giving NPC offers.</summary>
    public List<Pt> Accept(ulong role, uint task, uint step, out string? refused)
    {
        refused = null;
        lock (gate)
        {
            var r = For(role);
            if (task > ushort.MaxValue || StepOf((int)task, (int)step) is not { } s)
            {
                refused = "no such quest step " + task + "/" + step;
                return new List<Pt>();
            }
            if (r.Held.TryGetValue(s.Task, out var held))
            {
                // an accept repeated for the step already taken (the talk's next and the tracker both ask) is confirmed again
                if (held.Step == s.No && held.State is 1 or 2)
                    return new List<Pt> { new pt_accept_task_response_d018 { tasks = { Record(held) } } };
                if (held.Step != s.No || held.State != 0)
                {
                    refused = "quest " + task + " is not waiting at step " + step;
                    return new List<Pt>();
                }
            }
            else
            {
                if (s.No != 1 || r.Ended.Contains(s.Task) || !Prerequisite(r, s))
                {
                    refused = "quest " + task + " cannot be started";
                    return new List<Pt>();
                }
                r.Held[s.Task] = held = new Held { Task = s.Task, Step = 1 };
            }
            Accepted(role, held, s);
            return new List<Pt> { new pt_accept_task_response_d018 { tasks = { Record(held) } } };
        }
    }

    private bool Prerequisite(Role r, Step s) =>
        s.NeedTask == 0 || r.Ended.Contains(s.NeedTask) || (r.Held.TryGetValue(s.NeedTask, out var h) && h.Step > s.NeedStep);

    /// <summary>A hand-in of a finished step: its items, gold and experience granted, then the next step untaken or the line ended.</summary>
    public List<Pt> Finish(ulong role, uint task, uint step, out string? refused)
    {
        refused = null;
        lock (gate)
        {
            var r = For(role);
            if (task > ushort.MaxValue || !r.Held.TryGetValue((int)task, out var h) || h.Step != step || StepOf(h.Task, h.Step) is not { } s || h.State == 0 || !Met(h, s))
            {
                refused = "quest " + task + " step " + step + " is not finished";
                return new List<Pt>();
            }
            var replies = new List<Pt>();
            var granted = s.Rewards.Append((RewardGiver.GoldItem, (uint)s.Coin)).Append((RewardGiver.ExpItem, (uint)Math.Max(0, s.Exp))).ToList();
            if (Grant?.Invoke(role, granted) is not { } given)
            {
                if (Grant != null)
                    return new List<Pt> { new pt_error_info_d001 { error = BagFull } };
            }
            else
                replies.AddRange(given);
            if (s.Exp > 0)
                r.Exp += (ulong)s.Exp;
            if (StepOf(h.Task, h.Step + 1) is { } next)
            {
                h.Step = next.No;
                h.State = 0;
                Array.Clear(h.C);
                replies.Add(new pt_update_task_d014 { tasks = { Record(h) } });
            }
            else
            {
                h.State = 3;
                replies.Add(new pt_update_task_d014 { tasks = { Record(h) } });
                r.Held.Remove(h.Task);
                r.Ended.Add(h.Task);
            }
            return replies;
        }
    }

    /// <summary>The step's reward amounts as the server reckons them (its own rows).</summary>
    public pt_task_rewards_info_d165 Rewards(uint task, uint step)
    {
        var m = new pt_task_rewards_info_d165 { task_id = task, task_step = step };
        if (task <= int.MaxValue && step <= int.MaxValue && StepOf((int)task, (int)step) is { } s)
            foreach (var (type, num) in s.Rewards)
                m.task_rewards_list.Add(new task_rewards_list { item_id = type, item_num = num });
        return m;
    }

    /// <summary>
    /// A kill by the role: every accepted step counting that monster counts one up. The fusion day hears the kill
    /// on its own line (<see cref="TargetKilled"/>), after the areas whose messages keep their order.
    /// </summary>
    public List<Pt> Killed(ulong role, uint kind)
    {
        lock (gate)
        {
            return Counted(role, KillTheMonster, kind);
        }
    }

    /// <summary>A monster the role slew counts for the fusion day: its targets told again while a kill target still waits on it.</summary>
    public List<Pt> TargetKilled(ulong role)
    {
        lock (gate)
        {
            var replies = new List<Pt>();
            if (!roles.TryGetValue(role, out var r))
                return replies;
            r.Kills++;
            if (TargetsOf(r.TargetDay).Any(t => t.kind == KillTheMonster && !r.ClaimedTargets.Contains(t.id) && r.Kills <= t.need))
                replies.Add(Targets(role));
            return replies;
        }
    }

    /// <summary>
    /// The role's level rose: the held steps that ask for a level count it, each one that moved told; and the
    /// fusion day, when one of its level targets waits on it.
    /// </summary>
    public List<Pt> LevelReached(ulong role)
    {
        lock (gate)
        {
            var replies = new List<Pt>();
            if (!roles.TryGetValue(role, out var r))
                return replies;
            foreach (var h in r.Held.Values.OrderBy(h => h.Task))
            {
                if (h.State is not (1 or 2) || StepOf(h.Task, h.Step) is not { } s || !LevelCounted(role, h, s))
                    continue;
                h.State = (byte)(Met(h, s) ? 2 : 1);
                replies.Add(new pt_update_task_d014 { tasks = { Record(h) } });
            }
            if (TargetsOf(r.TargetDay).Any(t => t.kind == PlayerArrivedLev && !r.ClaimedTargets.Contains(t.id)))
                replies.Add(Targets(role));
            return replies;
        }
    }

    /// <summary>A scene item the role gathered.</summary>
    public List<Pt> Collected(ulong role, uint item) => Counted(role, CollectSceneItem, item);

    private List<Pt> Counted(ulong role, int sort, uint data)
    {
        lock (gate)
        {
            var replies = new List<Pt>();
            if (!roles.TryGetValue(role, out var r))
                return replies;
            foreach (var h in r.Held.Values.OrderBy(h => h.Task))
            {
                if (h.State != 1 || StepOf(h.Task, h.Step) is not { } s)
                    continue;
                bool moved = false;
                for (int i = 0; i < s.Conds.Count && i < 3; i++)
                {
                    var c = s.Conds[i];
                    if (c.Sort != sort || c.Data != data || h.C[i] >= c.Number)
                        continue;
                    h.C[i]++;
                    moved = true;
                }
                if (!moved)
                    continue;
                Accepted(role, h, s);
                replies.Add(new pt_update_task_d014 { tasks = { Record(h) } });
            }
            return replies;
        }
    }

    // ---- chapters ----

    /// <summary>The chapter a role is in: chapter 1's progress counts the main steps handed in.</summary>
    public pt_chapter_info_d502 Chapter(ulong role)
    {
        lock (gate)
        {
            var r = For(role);
            var m = new pt_chapter_info_d502 { chapterid = r.Chapter };
            int done = r.Ended.Contains(MainQuest) ? chapterTargets.GetValueOrDefault(r.Chapter) : r.Held.TryGetValue(MainQuest, out var h) ? h.Step - 1 : 0;
            m.chapt_num.Add((uint)Math.Max(0, done));
            return m;
        }
    }

    /// <summary>A chapter claim: the current chapter, its conditions met, pays its rewards and moves on to the next.</summary>
    public List<Pt> ChapterReward(ulong role, uint id)
    {
        lock (gate)
        {
            var r = For(role);
            var now = Chapter(role);
            if (id != r.Chapter || now.chapt_num.Count == 0 || now.chapt_num[0] < chapterTargets.GetValueOrDefault(r.Chapter, int.MaxValue))
                return new List<Pt> { new pt_error_info_d001 { error = TargetsNotDone } };
            var paid = Pay(role, chapterRewards.GetValueOrDefault(r.Chapter) ?? []);
            if (paid == null)
                return new List<Pt> { new pt_error_info_d001 { error = BagFull } };
            r.Chapter++;
            paid.Add(Chapter(role));
            return paid;
        }
    }

    // ---- fusion targets ----

    /// <summary>
    /// The role's fusion day: each target judged from what the role has done of its kind (the monsters slain, and
    /// what <see cref="Progress"/> tells of the rest), up to the count it needs; a target that reached it is
    /// claimable until claimed. The targets are the content's for the day, or eight plain ones without it.
    /// </summary>
    public pt_total_sys_info_d724 Targets(ulong role)
    {
        lock (gate)
        {
            var r = For(role);
            int day = r.TargetDay;
            var m = new pt_total_sys_info_d724 { curr_day = (byte)Math.Clamp(day, 0, byte.MaxValue) };
            int finished = 0;
            foreach (var t in TargetsOf(day))
            {
                long done = Math.Min(TargetProgress(role, r, t), t.need);
                bool met = done >= t.need;
                finished += met ? 1 : 0;
                m.items.Add(new combo_skill_list
                {
                    id = t.id, orderm = (byte)Math.Clamp(t.order, 0, byte.MaxValue), num = (uint)Math.Max(0, done),
                    stage = (byte)(r.ClaimedTargets.Contains(t.id) ? 2 : met ? 0 : 1), items = { new item_list { item_id = 30001, item_num = 1 } },
                });
            }
            m.finished_num = (byte)Math.Min(finished, byte.MaxValue);
            return m;
        }
    }

    /// <summary>What the role has done toward a target: everything once a control placed it done, the monsters it slew, or its count of the kind.</summary>
    private long TargetProgress(ulong role, Role r, (uint id, int order, int need, int kind) t) =>
        r.PlacedTargets.Contains(t.id) ? t.need : t.kind == KillTheMonster ? r.Kills : t.kind == 0 ? 0 : Reached(role, t.kind);

    private bool TargetMet(ulong role, Role r, (uint id, int order, int need, int kind) t) => TargetProgress(role, r, t) >= t.need;

    private IEnumerable<(uint id, int order, int need, int kind)> TargetsOf(int day) =>
        dayTargets.TryGetValue(day, out var list) ? list : Enumerable.Range(1, DayTargets).Select(i => ((uint)(day * 100 + i), i, 1, 0));

    /// <summary>A test control: every target of the role's running fusion day counts as done; the day's list to push follows.</summary>
    public pt_total_sys_info_d724 PlaceTargetsDone(ulong role)
    {
        lock (gate)
        {
            var r = For(role);
            foreach (var t in TargetsOf(r.TargetDay))
                r.PlacedTargets.Add(t.id);
            return Targets(role);
        }
    }

    /// <summary>An item and a count of the content, or null when either is not positive.</summary>
    private static (uint type, uint num)? Item(JsonElement e) =>
        SceneLayout.Int(e, "eid") is var type and > 0 && SceneLayout.Int(e, "count") is var num and > 0 ? ((uint)Math.Min(type, uint.MaxValue), (uint)Math.Min(num, uint.MaxValue)) : null;

    /// <summary>Pays what a claim grants: the messages telling what arrived first, or a bag-full refusal with nothing paid.</summary>
    private List<Pt>? Pay(ulong role, IReadOnlyList<(uint type, uint num)> rewards)
    {
        if (rewards.Count == 0 || Grant == null)
            return new List<Pt>();
        return Grant(role, rewards);
    }

    /// <summary>One target's reward: a done target of the running day is claimed once for what its row pays; anything else is refused.</summary>
    public List<Pt> ClaimTarget(ulong role, uint id)
    {
        lock (gate)
        {
            var r = For(role);
            if (!TargetsOf(r.TargetDay).Any(t => t.id == id && TargetMet(role, r, t)) || r.ClaimedTargets.Contains(id))
                return new List<Pt> { new pt_error_info_d001 { error = TargetsNotDone } };
            var paid = Pay(role, targetRewards.TryGetValue(id, out var reward) ? [reward] : []);
            if (paid == null)
                return new List<Pt> { new pt_error_info_d001 { error = BagFull } };
            r.ClaimedTargets.Add(id);
            paid.Add(Targets(role));
            return paid;
        }
    }

    /// <summary>The big reward of the day: with every target done it pays the day's rewards and the day moves on; otherwise refused.</summary>
    public List<Pt> BigReward(ulong role)
    {
        lock (gate)
        {
            var r = For(role);
            if (r.TargetDay >= TargetDays || !TargetsOf(r.TargetDay).All(t => TargetMet(role, r, t)))
                return new List<Pt> { new pt_error_info_d001 { error = TargetsNotDone } };
            var paid = Pay(role, dayRewards.GetValueOrDefault(r.TargetDay) ?? []);
            if (paid == null)
                return new List<Pt> { new pt_error_info_d001 { error = BagFull } };
            r.TargetDay++;
            paid.Add(Targets(role));
            return paid;
        }
    }

    // ---- gift codes ----

    /// <summary>A gift code: the sample code gives its items once; anything else is refused.</summary>
    public List<Pt> Redeem(ulong role, string code)
    {
        lock (gate)
        {
            var r = For(role);
            if (code != GiftCode)
                return new List<Pt> { new pt_error_info_d001 { error = GiftInvalid } };
            if (!r.Codes.Add(code))
                return new List<Pt> { new pt_error_info_d001 { error = GiftUsed } };
            var replies = new List<Pt>();
            if (Grant?.Invoke(role, GiftRewards) is { } given)
                replies.AddRange(given);
            replies.Add(new pt_error_info_d001 { error = GiftRedeemed });
            return replies;
        }
    }
}
