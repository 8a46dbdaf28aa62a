using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The ring-soul graveyard of every role: the current layer, the best grade of every layer cleared, the
/// entries left. A fight starts its clock on entry and ends when the hero fells a monster of the
/// graveyard's scene (or when told, with the seconds it took); its grade comes from the layer's time
/// limits. A sweep of the best graded layer gives that grade's result at once. A result is claimed once,
/// twice or three times its items, the higher multiples for diamonds; a fight's claim keeps its grade and,
/// once the layer is graded and the hero's promotion stage meets the next layer's, opens the next layer.
/// </summary>
public sealed class RingSoulWorld
{
    public const int MaxTimes = 2;
    public const uint Scene = 5003;
    /// <summary>The paraConfig rows of the double and triple claims' prices, and the prices without them.</summary>
    public const int DoublePara = 1148, TriplePara = 1149, DefaultDouble = 20, DefaultTriple = 50;

    /// <summary>A layer: its time limits for S, A, B and C in seconds, the drop of each grade from S down to D, and the promotion stage it needs.</summary>
    public sealed record Layer(int Id, long[] Limits, List<uint> GradeDrops, int NeedStage);

    private sealed class State
    {
        public int layer = 1, left = MaxTimes;
        public Dictionary<int, int> grades = new();
        /// <summary>The seconds of the clear that gave each layer its best grade (the quickest of that grade).</summary>
        public Dictionary<int, long> seconds = new();
    }

    private sealed class Fight
    {
        public int layer, grade;
        public long startedAt, seconds;
        public bool sweep, over;
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly Dictionary<ulong, Fight> fights = new();
    private readonly Dictionary<int, Layer> layers = new();
    private readonly Dictionary<uint, List<(uint item, uint num)>> drops = new();
    private readonly Func<long> now;

    /// <summary>The diamonds of a double and a triple claim.</summary>
    public int DoublePrice { get; } = DefaultDouble;
    public int TriplePrice { get; } = DefaultTriple;

    public RingSoulWorld(string? contentFolder, Func<long> now)
    {
        this.now = now;
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        var grades = GodPlaceWorld.GradeDrops(tables);
        drops = GodPlaceWorld.Drops(tables);
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "RingSoulGraveyardConfig.json")))
        {
            int id = (int)SceneLayout.Int(r, "id");
            layers[id] = new Layer(id, new[] { "sNeedNum", "aNeedNum", "bNeedNum", "cNeedNum" }.Select(n => SceneLayout.Int(r, n)).ToArray(),
                grades.GetValueOrDefault(SceneLayout.Int(r, "gradeRewardId")) ?? new List<uint>(), (int)SceneLayout.Int(r, "needPromotionTimes"));
        }
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "paraConfig.json")))
        {
            int id = (int)SceneLayout.Int(r, "id"), val = (int)Math.Clamp(SceneLayout.Int(r, "val"), 0, int.MaxValue);
            if (id == DoublePara)
                DoublePrice = val;
            else if (id == TriplePara)
                TriplePrice = val;
        }
    }

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    /// <summary>The grade of the seconds a layer took: S within its S limit, then A, B and C within theirs, D past them all.</summary>
    public static int GradeOfSeconds(Layer row, long seconds)
    {
        for (int i = 0; i < row.Limits.Length; i++)
            if (seconds < row.Limits[i])
                return 5 - i;
        return 1;
    }

    /// <summary>The diamonds a claim at a multiple costs: nothing once, the table's prices twice and three times.</summary>
    public int PriceOf(int multiple) => multiple switch { 2 => DoublePrice, 3 => TriplePrice, _ => 0 };

    public pt_ringsoul_d2b3 Record(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return new pt_ringsoul_d2b3 { layer = (uint)s.layer, layer_grade = (uint)s.grades.GetValueOrDefault(s.layer), left_times = (ushort)Math.Max(0, s.left), max_times = MaxTimes };
        }
    }

    /// <summary>An entry into the current layer with its clock started; false with none left, a result unclaimed or a layer past the table.</summary>
    public bool Enter(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (s.left <= 0 || fights.ContainsKey(hero) || !layers.ContainsKey(s.layer))
                return false;
            s.left--;
            fights[hero] = new Fight { layer = s.layer, startedAt = now() };
            return true;
        }
    }

    /// <summary>The layer of the hero's running fight, 0 when he is in none.</summary>
    public int Fighting(ulong hero)
    {
        lock (gate)
            return fights.TryGetValue(hero, out var f) && !f.sweep && !f.over ? f.layer : 0;
    }

    /// <summary>The hero's fight ends, after the seconds given or (null) after the time his clock ran: its result, or null when he is in none.</summary>
    public pt_ringsoul_result_d2b5? Finish(ulong hero, long? seconds = null)
    {
        lock (gate)
        {
            if (!fights.TryGetValue(hero, out var f) || f.sweep || f.over || !layers.TryGetValue(f.layer, out var row))
                return null;
            f.over = true;
            f.seconds = Math.Max(0, seconds ?? now() - f.startedAt);
            f.grade = GradeOfSeconds(row, f.seconds);
            return Result(f, row, 1);
        }
    }

    private pt_ringsoul_result_d2b5 Result(Fight f, Layer row, int multiple)
    {
        var r = new pt_ringsoul_result_d2b5 { sweep = (byte)(f.sweep ? 1 : 0), layer = (ushort)f.layer, grade = (byte)f.grade, time = (uint)Math.Min(f.seconds, uint.MaxValue) };
        foreach (var (item, num) in Items(row, f.grade))
            r.items.Add(new item_list { item_id = item, item_num = (uint)Math.Min((long)num * multiple, uint.MaxValue) });
        return r;
    }

    private List<(uint, uint)> Items(Layer row, int grade)
    {
        int index = 5 - Math.Clamp(grade, 1, 5);
        return index < row.GradeDrops.Count && drops.TryGetValue(row.GradeDrops[index], out var items) ? items : new List<(uint, uint)>();
    }

    /// <summary>A sweep of the best graded layer (the current one when graded, else the one before) at its grade, an entry used; null with none left, nothing graded or a result unclaimed.</summary>
    public pt_ringsoul_result_d2b5? Sweep(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            int layer = s.grades.GetValueOrDefault(s.layer) != 0 ? s.layer : s.layer - 1;
            if (s.left <= 0 || fights.ContainsKey(hero) || !layers.TryGetValue(layer, out var row) || s.grades.GetValueOrDefault(layer) == 0)
                return null;
            s.left--;
            var f = new Fight { layer = layer, grade = s.grades[layer], sweep = true, over = true };
            fights[hero] = f;
            return Result(f, row, 1);
        }
    }

    /// <summary>
    /// The claim of the hero's ended fight or sweep at a multiple of 1 to 3: the items times the multiple
    /// and the price handed to <paramref name="give"/>; when given, a fight's grade is kept on its layer and
    /// the next layer opens once the layer is graded and <paramref name="stage"/> meets the next layer's need.
    /// Null when there is nothing of that kind to claim, the multiple is out of range or the gift failed.
    /// </summary>
    public List<Pt>? Claim(ulong hero, bool sweep, int multiple, int stage, Func<List<(uint, uint)>, int, List<Pt>?> give)
    {
        lock (gate)
        {
            if (multiple is < 1 or > 3 || !fights.TryGetValue(hero, out var f) || !f.over || f.sweep != sweep || !layers.TryGetValue(f.layer, out var row))
                return null;
            var items = Items(row, f.grade).Select(i => (i.Item1, (uint)Math.Min((long)i.Item2 * multiple, uint.MaxValue))).ToList();
            if (give(items, PriceOf(multiple)) is not { } given)
                return null;
            fights.Remove(hero);
            var s = Of(hero);
            if (!sweep)
            {
                int had = s.grades.GetValueOrDefault(f.layer);
                if (f.grade > had || f.grade == had && f.seconds < s.seconds.GetValueOrDefault(f.layer, long.MaxValue))
                    s.seconds[f.layer] = f.seconds;
                s.grades[f.layer] = Math.Max(had, f.grade);
                if (f.layer == s.layer && layers.TryGetValue(s.layer + 1, out var next) && stage >= next.NeedStage)
                    s.layer++;
            }
            return given;
        }
    }

    /// <summary>The hero leaves the graveyard's scene: an unclaimed fight is lost, a sweep waits.</summary>
    public void Leave(ulong hero)
    {
        lock (gate)
        {
            if (fights.TryGetValue(hero, out var f) && !f.sweep)
                fights.Remove(hero);
        }
    }

    /// <summary>The hero's best clear as the ranking shows it: the highest graded layer, its grade and the seconds of that clear; null before any.</summary>
    public (int layer, int grade, long seconds)? Best(ulong hero)
    {
        lock (gate)
        {
            if (!heroes.TryGetValue(hero, out var s))
                return null;
            int top = s.grades.Where(p => p.Value > 0).Select(p => p.Key).DefaultIfEmpty(0).Max();
            return top == 0 ? null : (top, s.grades[top], s.seconds.GetValueOrDefault(top));
        }
    }

    /// <summary>"layer/grade/left", the graded layers as " layer:grade", then " fight layer" or " sweep layer" with " over grade" once ended.</summary>
    public string Describe(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            string text = s.layer + "/" + s.grades.GetValueOrDefault(s.layer) + "/" + s.left;
            foreach (var (layer, grade) in s.grades.OrderBy(p => p.Key))
                text += " " + layer + ":" + grade;
            if (fights.TryGetValue(hero, out var f))
                text += (f.sweep ? " sweep " : " fight ") + f.layer + (f.over ? " over " + f.grade : "");
            return text;
        }
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { } s || s.grades == null || s.layer < 1)
            return false;
        s.seconds ??= new();
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
