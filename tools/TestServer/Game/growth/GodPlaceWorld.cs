using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The god place of every role: the god challenge's and the god bless's current layer, the grade reached on
/// it and the entries left, and the fight a hero is in. A god challenge grades the damage dealt to the
/// layer's boss; a god bless grades the seconds its boss took to fall. The reward is claimed after the fight:
/// the grade's drops, and once per layer the first-S reward; an S moves the hero on to the next layer.
/// </summary>
public sealed class GodPlaceWorld
{
    /// <summary>Entries a day of each challenge.</summary>
    public const int MaxTimes = 3;
    /// <summary>The two kinds of god fight, and their scenes.</summary>
    public const int ChallengeKind = 1, BlessKind = 2;
    public const uint ChallengeScene = 5001, BlessScene = 5002;

    /// <summary>A layer: its boss, the drop of each grade (index 0 for S), the first-S reward, and the grade limits (damage rising from C to S, or seconds rising from S to C).</summary>
    public sealed record Layer(int Lev, uint Boss, List<uint> GradeDrops, uint FirstItem, uint FirstNum, long[] Limits);

    private sealed class State
    {
        public int challengeLayer = 1, challengeGrade, challengeLeft = MaxTimes;
        public int blessLayer = 1, blessGrade, blessLeft = MaxTimes;
        public List<int> challengeS = new(), blessS = new();
    }

    /// <summary>The fight a hero is in; it ends with the claim or the leaving.</summary>
    private sealed class Fight
    {
        public int kind, lev, grade;
        public long damage, startedAt, seconds;
        public bool won;
        /// <summary>Damage came since the last record told: the next second's step tells it.</summary>
        public bool untold;
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly Dictionary<ulong, Fight> fights = new();
    private readonly Dictionary<int, Layer> challengeLayers = new(), blessLayers = new();
    private readonly Dictionary<uint, List<(uint item, uint num)>> drops = new();
    private readonly Func<long> now;

    /// <summary>The drop of each grade of every row of the grade table, from S down, by the row's id.</summary>
    internal static Dictionary<long, List<uint>> GradeDrops(string tables)
    {
        var grades = new Dictionary<long, List<uint>>();
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "grade.json")))
            grades[SceneLayout.Int(r, "id")] = r.TryGetProperty("getReward", out var list) && list.ValueKind == JsonValueKind.Array
                ? list.EnumerateArray().Select(e => (uint)Math.Max(0, SceneLayout.Int(e, "reward"))).ToList() : new List<uint>();
        return grades;
    }

    /// <summary>The items of every drop for any profession, by the drop's id.</summary>
    internal static Dictionary<uint, List<(uint item, uint num)>> Drops(string tables)
    {
        var drops = new Dictionary<uint, List<(uint item, uint num)>>();
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "DropContentConfig.json")))
        {
            var profs = SceneLayout.UInts(r, "profNeededList");
            if (profs.Count == 0 || profs[0] != 0)
                continue;
            uint id = (uint)Math.Max(0, SceneLayout.Int(r, "dropContentId"));
            if (!drops.TryGetValue(id, out var rows))
                drops[id] = rows = new();
            rows.Add(((uint)Math.Max(0, SceneLayout.Int(r, "rewardItemId")), (uint)Math.Max(0, SceneLayout.Int(r, "rewardNum"))));
        }
        return drops;
    }

    public GodPlaceWorld(string? contentFolder, Func<long> now)
    {
        this.now = now;
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        var grades = GradeDrops(tables);
        drops = Drops(tables);
        Read(Path.Combine(tables, "godChallengeConfig.json"), challengeLayers, grades, "rankCdmg", "rankBdmg", "rankAdmg", "rankSdmg");
        Read(Path.Combine(tables, "godBlessFieldConfig.json"), blessLayers, grades, "rankSTime", "rankATiem", "rankBTime", "rankCTime");
    }

    private static void Read(string file, Dictionary<int, Layer> into, Dictionary<long, List<uint>> grades, params string[] limits)
    {
        foreach (var r in SceneLayout.Rows(file))
        {
            int lev = (int)SceneLayout.Int(r, "lev");
            uint item = 0, num = 0;
            if (r.TryGetProperty("firstTimeSrewardItem", out var first) && first.ValueKind == JsonValueKind.Object)
                (item, num) = ((uint)Math.Max(0, SceneLayout.Int(first, "eid")), (uint)Math.Max(0, SceneLayout.Int(first, "count")));
            into[lev] = new Layer(lev, (uint)Math.Max(0, SceneLayout.Int(r, "bossID")), grades.GetValueOrDefault(SceneLayout.Int(r, "grandID")) ?? new List<uint>(),
                item, num, limits.Select(l => SceneLayout.Int(r, l)).ToArray());
        }
    }

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    private Dictionary<int, Layer> LayersOf(int kind) => kind == ChallengeKind ? challengeLayers : blessLayers;

    /// <summary>The grade of the damage dealt to a god-challenge layer's boss: D for any, then C, B, A and S at their limits.</summary>
    public static int GradeOfDamage(Layer row, long damage)
    {
        int grade = damage > 0 ? 1 : 0;
        for (int i = 0; i < row.Limits.Length; i++)
            if (damage >= row.Limits[i])
                grade = Math.Max(grade, i + 2);
        return Math.Min(grade, 5);
    }

    /// <summary>The damage of the next grade (the S limit once S is reached).</summary>
    public static long NextGradeDamage(Layer row, int grade) =>
        row.Limits.Length == 0 ? 0 : row.Limits[Math.Clamp(grade - 1, 0, row.Limits.Length - 1)];

    /// <summary>The grade of the seconds a god-bless layer's boss took: S within its limit, then A, B, C, and D past them all.</summary>
    public static int GradeOfSeconds(Layer row, long seconds)
    {
        for (int i = 0; i < row.Limits.Length; i++)
            if (seconds <= row.Limits[i])
                return 5 - i;
        return 1;
    }

    public pt_godchallenge_e209 Challenge(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return new pt_godchallenge_e209 { layer = (uint)s.challengeLayer, layer_grade = (uint)s.challengeGrade, left_times = (ushort)s.challengeLeft, max_times = MaxTimes };
        }
    }

    public pt_godbless_d2b1 Bless(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return new pt_godbless_d2b1 { layer = (uint)s.blessLayer, layer_grade = (uint)s.blessGrade, left_times = (ushort)s.blessLeft, max_times = MaxTimes };
        }
    }

    /// <summary>The record of a kind of fight.</summary>
    public Pt Record(ulong hero, int kind) => kind == ChallengeKind ? Challenge(hero) : Bless(hero);

    /// <summary>Sets what a hero holds of the god challenge, as fights would leave it.</summary>
    public void SetChallenge(ulong hero, int layer, int grade, int left)
    {
        lock (gate)
        {
            var s = Of(hero);
            (s.challengeLayer, s.challengeGrade, s.challengeLeft) = (Math.Max(1, layer), Math.Clamp(grade, 0, 5), Math.Clamp(left, 0, MaxTimes));
        }
    }

    /// <summary>An entry into the current layer: its row with the entry counted, or null (none left, already fighting, or a layer past the table).</summary>
    public Layer? Enter(ulong hero, int kind)
    {
        lock (gate)
        {
            var s = Of(hero);
            int lev = kind == ChallengeKind ? s.challengeLayer : s.blessLayer;
            int left = kind == ChallengeKind ? s.challengeLeft : s.blessLeft;
            if (left <= 0 || fights.ContainsKey(hero) || !LayersOf(kind).TryGetValue(lev, out var row))
                return null;
            if (kind == ChallengeKind)
                s.challengeLeft--;
            else
                s.blessLeft--;
            fights[hero] = new Fight { kind = kind, lev = lev, startedAt = now() };
            return row;
        }
    }

    /// <summary>A hit of the hero on his god-challenge boss: counted, and told with the next second's record; false when it is not that fight's boss.</summary>
    public bool Hurt(ulong hero, uint kind, long damage)
    {
        lock (gate)
        {
            if (!fights.TryGetValue(hero, out var f) || f.kind != ChallengeKind || f.won || !challengeLayers.TryGetValue(f.lev, out var row) || row.Boss != kind)
                return false;
            f.damage = Math.Min(f.damage + Math.Max(0, damage), uint.MaxValue);
            f.untold = true;
            return true;
        }
    }

    /// <summary>The damage record of the hero's god challenge when damage came since the last one told, or null.</summary>
    public pt_godchallenge_damage_e20a? Untold(ulong hero)
    {
        lock (gate)
        {
            if (!fights.TryGetValue(hero, out var f) || !f.untold || f.kind != ChallengeKind || !challengeLayers.TryGetValue(f.lev, out var row))
                return null;
            f.untold = false;
            int grade = GradeOfDamage(row, f.damage);
            return new pt_godchallenge_damage_e20a { layer = (uint)f.lev, damage = (uint)f.damage, grade = (uint)grade, next_grade_damage = (uint)NextGradeDamage(row, grade) };
        }
    }

    /// <summary>The heroes whose god challenge took damage since its last record.</summary>
    public List<ulong> WithUntoldDamage()
    {
        lock (gate)
            return fights.Where(p => p.Value.untold).Select(p => p.Key).ToList();
    }

    /// <summary>The boss of the hero's god fight falls: the result, with the grade as its coin and the damage or seconds as its damage; null when not that boss.</summary>
    public pt_copy_win_d20e? Killed(ulong hero, uint kind)
    {
        lock (gate)
        {
            if (!fights.TryGetValue(hero, out var f) || f.won || !LayersOf(f.kind).TryGetValue(f.lev, out var row) || row.Boss != kind)
                return null;
            f.won = true;
            f.seconds = Math.Max(0, now() - f.startedAt);
            f.grade = f.kind == ChallengeKind ? Math.Max(1, GradeOfDamage(row, f.damage)) : GradeOfSeconds(row, f.seconds);
            var win = new pt_copy_win_d20e { winorlose = 1, coin = (uint)f.grade, damage = (uint)Math.Min(f.kind == ChallengeKind ? f.damage : f.seconds, uint.MaxValue), boss_id = kind };
            foreach (var (item, num) in Rewards(row, f.grade, false))
                win.items.Add(new item_list { item_id = item, item_num = num });
            return win;
        }
    }

    private List<(uint, uint)> Rewards(Layer row, int grade, bool firstS)
    {
        var list = new List<(uint, uint)>();
        if (row.GradeDrops.Count > 0 && drops.TryGetValue(row.GradeDrops[Math.Clamp(5 - grade, 0, row.GradeDrops.Count - 1)], out var items))
            list.AddRange(items);
        if (firstS && row.FirstItem != 0 && row.FirstNum > 0)
            list.Add((row.FirstItem, row.FirstNum));
        return list;
    }

    /// <summary>
    /// The claim of a won fight of that kind: what it gives (the grade's drops, and the first-S reward on a
    /// layer's first S) handed to <paramref name="give"/>; when given, the grade is kept on the layer, after an
    /// S the hero moves to the next layer when there is one, and the fight ends. Null when the hero has no won
    /// fight of that kind, or the rewards could not be given (nothing changes then).
    /// </summary>
    public List<Pt>? Claim(ulong hero, int kind, Func<List<(uint, uint)>, List<Pt>?> give)
    {
        lock (gate)
        {
            if (!fights.TryGetValue(hero, out var f) || f.kind != kind || !f.won || !LayersOf(kind).TryGetValue(f.lev, out var row))
                return null;
            var s = Of(hero);
            var sList = kind == ChallengeKind ? s.challengeS : s.blessS;
            bool firstS = f.grade == 5 && !sList.Contains(f.lev);
            if (give(Rewards(row, f.grade, firstS)) is not { } given)
                return null;
            fights.Remove(hero);
            if (firstS)
                sList.Add(f.lev);
            int grade = Math.Max(f.grade, kind == ChallengeKind ? s.challengeGrade : s.blessGrade);
            int lev = f.lev;
            if (grade == 5 && LayersOf(kind).ContainsKey(lev + 1))
                (lev, grade) = (lev + 1, 0);
            if (kind == ChallengeKind)
                (s.challengeLayer, s.challengeGrade) = (lev, grade);
            else
                (s.blessLayer, s.blessGrade) = (lev, grade);
            return given;
        }
    }

    /// <summary>The hero leaves his god fight (an unclaimed result is lost).</summary>
    public void Leave(ulong hero)
    {
        lock (gate)
            fights.Remove(hero);
    }

    /// <summary>The kind of the hero's god fight and its boss, or (0, 0).</summary>
    public (int kind, uint boss) Fighting(ulong hero)
    {
        lock (gate)
            return fights.TryGetValue(hero, out var f) && !f.won && LayersOf(f.kind).TryGetValue(f.lev, out var row) ? (f.kind, row.Boss) : (0, 0u);
    }

    /// <summary>"challenge layer/grade/left bless layer/grade/left", then " fight kind:layer" while in one.</summary>
    public string Describe(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            string text = "challenge " + s.challengeLayer + "/" + s.challengeGrade + "/" + s.challengeLeft + " bless " + s.blessLayer + "/" + s.blessGrade + "/" + s.blessLeft;
            return fights.TryGetValue(hero, out var f) ? text + " fight " + f.kind + ":" + f.lev + (f.won ? " won " + f.grade : "") : text;
        }
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { } s)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
