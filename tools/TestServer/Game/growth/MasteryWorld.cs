using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The masteries of every role. A role holds each mastery whose opening level its hero has reached, from
/// level 0; a held mastery rises a level while it has a next step, for that step's cost (gold and diamonds
/// from the purse, any other item from the bag cells) once the hero has the step's level. Deterministic:
/// nothing is rolled.
/// </summary>
public sealed class MasteryWorld
{
    /// <summary>Refusals: no such mastery held; its top level; the hero's level too low; the cost short.</summary>
    public const int NoSuchMastery = 10253, TopLevel = 1261, LevelShort = 13, CostShort = 12;

    private sealed record Step(uint Item, uint Num, uint Level);
    private sealed record MasteryRow(uint OpenLevel, IReadOnlyList<Step> Steps);

    private sealed class State
    {
        public SortedDictionary<uint, uint> Levels = new();
    }

    private readonly object gate = new();
    private readonly SortedDictionary<uint, MasteryRow> masteries = new();
    private readonly Dictionary<ulong, State> roles = new();

    public MasteryWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        static uint U(System.Text.Json.JsonElement r, string name) => (uint)Math.Clamp(SceneLayout.Int(r, name), 0, uint.MaxValue);
        var steps = new Dictionary<uint, List<Step>>();
        foreach (var g in AchievementWorld.InfoList(Path.Combine(tables, "masteryExpConfig.json")))
            if (g.TryGetProperty("stepList", out var list) && list.ValueKind == System.Text.Json.JsonValueKind.Array)
                steps[U(g, "id")] = list.EnumerateArray().OrderBy(s => SceneLayout.Int(s, "lvl")).Select(s => new Step(U(s, "resType"), U(s, "resNum"), U(s, "playerLevel"))).ToList();
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "masteryConfig.json")))
            masteries[U(r, "id")] = new MasteryRow(U(r, "openPlyLvl"), steps.GetValueOrDefault(U(r, "id")) ?? []);
    }

    private static pt_error_info_d001 Refuse(int code) => new() { error = code };

    /// <summary>The role's state with every mastery its hero's level opens.</summary>
    private State For(ulong role, int heroLevel)
    {
        if (!roles.TryGetValue(role, out var s))
            roles[role] = s = new State();
        foreach (var (id, row) in masteries)
            if (heroLevel >= row.OpenLevel && !s.Levels.ContainsKey(id))
                s.Levels[id] = 0;
        return s;
    }

    /// <summary>Every mastery the role holds.</summary>
    public Pt All(ulong role, int heroLevel)
    {
        lock (gate)
        {
            var msg = new pt_mastery_d020();
            foreach (var (id, lev) in For(role, heroLevel).Levels)
                msg.masterys.Add(new mastery_list { mastery_id = id, mastery_lev = lev });
            return msg;
        }
    }

    /// <summary>The held masteries as "id:level" by id.</summary>
    public string Describe(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? string.Join(",", s.Levels.Select(k => k.Key + ":" + k.Value)) : "";
    }

    /// <summary>A held mastery a level up for its next step's cost; <paramref name="pay"/> spends the cost (null when short).</summary>
    public List<Pt> Up(ulong role, uint id, int heroLevel, Func<uint, uint, List<Pt>?> pay)
    {
        lock (gate)
        {
            var s = For(role, heroLevel);
            if (!s.Levels.TryGetValue(id, out uint lev) || masteries.GetValueOrDefault(id) is not { } row)
                return [Refuse(NoSuchMastery)];
            if (lev >= row.Steps.Count)
                return [Refuse(TopLevel)];
            var step = row.Steps[(int)lev];
            if (heroLevel < step.Level)
                return [Refuse(LevelShort)];
            if (step.Item == 0 || pay(step.Item, step.Num) is not { } spent)
                return [Refuse(CostShort)];
            s.Levels[id] = lev + 1;
            return [.. spent, new pt_mastery_update_d021 { mastery_id = id, mastery_lev = lev + 1 }];
        }
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { Levels: not null } s)
            return false;
        lock (gate)
            roles[role] = s;
        return true;
    }
}
