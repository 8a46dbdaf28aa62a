using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The peak points of every role. A role keeps its peak level, its promotion stage and the points spent
/// on each peak attribute. Each of the three groups (the attribute table's types 1 attack, 2 defence,
/// 3 common) has the same budget: the new points of the peak table's row of the hero's level and the
/// stage's points (the parameter cut to a whole number) for each stage. Points go to one attribute at a
/// time, within the group's unspent points and that row's limit per attribute; a reset for the parameter's
/// diamonds takes every point back. Deterministic: nothing is rolled.
/// </summary>
public sealed class PeakWorld
{
    public const int PointsPerStagePara = 1067, ResetCostPara = 802;
    public const uint PeakLevelTag = 214;
    /// <summary>Refusals: no such peak attribute or a count of 0; too few points or above the limit; nothing spent; too few diamonds.</summary>
    public const int NoSuchAttribute = 10252, NoPoints = 10251, NothingToReset = 310, DiamondsShort = 137;

    private sealed record PeakRow(int NewPoints, int Limit);

    private sealed class State
    {
        public int Peak;
        public int Stage;
        public SortedDictionary<uint, uint> Spent = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<uint, int> groups = new();
    private readonly Dictionary<int, PeakRow> peaks = new();
    private readonly Dictionary<ulong, State> roles = new();
    private readonly int perStage;

    /// <summary>The diamonds a reset costs.</summary>
    public int ResetCost { get; }

    public PeakWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "CharPropertyConfig.json")))
            if (SceneLayout.Int(r, "propType") is >= 1 and <= 3 and var g)
                groups[(uint)Math.Clamp(SceneLayout.Int(r, "id"), 0, uint.MaxValue)] = (int)g;
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "peakLevel.json")))
            peaks[(int)Math.Clamp(SceneLayout.Int(r, "peakLevel"), 0, int.MaxValue)] =
                new PeakRow((int)Math.Clamp(SceneLayout.Int(r, "newPeakPoint"), 0, int.MaxValue), (int)Math.Clamp(SceneLayout.Int(r, "propPointLimit"), 0, int.MaxValue));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "paraConfig.json")))
        {
            long id = SceneLayout.Int(r, "id");
            if (id == PointsPerStagePara && r.TryGetProperty("val", out var v) && v.ValueKind == System.Text.Json.JsonValueKind.Number)
                perStage = (int)Math.Clamp(Math.Truncate(v.GetDouble()), 0, int.MaxValue);
            else if (id == ResetCostPara)
                ResetCost = (int)Math.Clamp(SceneLayout.Int(r, "intVal"), 0, int.MaxValue);
        }
    }

    private State For(ulong role) => roles.TryGetValue(role, out var s) ? s : roles[role] = new State();

    private static pt_error_info_d001 Refuse(int code) => new() { error = code };

    private long Budget(State s, int level) => (peaks.GetValueOrDefault(level)?.NewPoints ?? 0) + (long)s.Stage * perStage;

    private long SpentIn(State s, int group) => s.Spent.Where(k => groups.GetValueOrDefault(k.Key) == group).Sum(k => (long)k.Value);

    private static pt_paragon_level_d147 Points(State s, uint? only = null)
    {
        var msg = new pt_paragon_level_d147();
        foreach (var (tag, val) in s.Spent)
            if (only == null || tag == only)
                msg.paragon_level.Add(new paragon_level { prop_type = tag, prop_val = val });
        return msg;
    }

    /// <summary>The role's peak level; 0 before any was given.</summary>
    public int PeakLevelOf(ulong role)
    {
        lock (gate)
            return roles.GetValueOrDefault(role)?.Peak ?? 0;
    }

    /// <summary>The role's promotion stage; 0 before any was given.</summary>
    public int StageOf(ulong role)
    {
        lock (gate)
            return roles.GetValueOrDefault(role)?.Stage ?? 0;
    }

    /// <summary>What a hero entering is told: the stage when it has one, and every point spent.</summary>
    public List<Pt> Entered(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            var told = new List<Pt>();
            if (s.Stage > 0)
                told.Add(new pt_usr_promotion_lev_d516 { usr_class = (uint)s.Stage });
            told.Add(Points(s));
            return told;
        }
    }

    /// <summary>Every point the role spent, by attribute.</summary>
    public Pt All(ulong role)
    {
        lock (gate)
            return Points(For(role));
    }

    /// <summary>The spent points as "tag:points" by tag, then "peak" and "stage".</summary>
    public string Describe(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            return string.Join(",", s.Spent.Select(k => k.Key + ":" + k.Value)) + " peak " + s.Peak + " stage " + s.Stage;
        }
    }

    /// <summary>A control: the role's peak level set; the base value to tell.</summary>
    public pt_update_base_d01d SetPeakLevel(ulong role, int peak)
    {
        lock (gate)
            For(role).Peak = Math.Max(0, peak);
        var m = new pt_update_base_d01d { uid = role };
        m.property_list.Add(new property { sort = SceneWorld.BaseSort, type = PeakLevelTag, data = (uint)Math.Max(0, peak) });
        return m;
    }

    /// <summary>A control: the role's promotion stage set; the stage to tell.</summary>
    public Pt SetStage(ulong role, int stage)
    {
        lock (gate)
            For(role).Stage = Math.Max(0, stage);
        return new pt_usr_promotion_lev_d516 { usr_class = (uint)Math.Max(0, stage) };
    }

    /// <summary>Points added to one peak attribute of a hero at <paramref name="level"/>: within its group's unspent points and the limit per attribute of his level's row.</summary>
    public List<Pt> Add(ulong role, int level, uint tag, ulong count)
    {
        lock (gate)
        {
            var s = For(role);
            if (!groups.TryGetValue(tag, out int group) || count == 0)
                return [Refuse(NoSuchAttribute)];
            long had = s.Spent.GetValueOrDefault(tag);
            int limit = peaks.GetValueOrDefault(level)?.Limit ?? 0;
            if (count > int.MaxValue || Budget(s, level) - SpentIn(s, group) < (long)count || had + (long)count > limit)
                return [Refuse(NoPoints)];
            s.Spent[tag] = (uint)(had + (long)count);
            return [Points(s, tag)];
        }
    }

    /// <summary>Every point taken back for the reset's diamonds; <paramref name="pay"/> answers the money message, or null when short.</summary>
    public List<Pt> Reset(ulong role, Func<int, Pt?> pay)
    {
        lock (gate)
        {
            var s = For(role);
            if (s.Spent.Values.All(v => v == 0))
                return [Refuse(NothingToReset)];
            if (pay(ResetCost) is not { } paid)
                return [GameConnection.Short(GameConnection.Diamonds)];
            s.Spent.Clear();
            return [paid, Points(s)];
        }
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { Spent: not null } s)
            return false;
        lock (gate)
            roles[role] = s;
        return true;
    }
}
