using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The demon square of every role: the current layer, the grade reached on it, the entries left and the
/// entries bought today. A fight counts the hero's kills in the square's scene for experience, graded by
/// the layer's kill limits; it ends at the S limit (or when told). A sweep of a graded layer gives its
/// result at once. A result is claimed for its experience; an S moves the hero on to the next layer.
/// </summary>
public sealed class DemonSquareWorld
{
    public const int MaxTimes = 2, ExpPerKill = 100;
    /// <summary>The diamonds one extra entry costs, as the client's table says.</summary>
    public const int Price = 30;
    public const uint Scene = 5004;

    /// <summary>A layer: its kill limits for C, B, A and S.</summary>
    public sealed record Layer(int Id, long[] Limits);

    private sealed class State
    {
        public int layer = 1, grade, left = MaxTimes, bought;
    }

    private sealed class Fight
    {
        public int layer, kills;
        public bool sweep, over;
        public pt_demonsquare_result_d2b8? result;
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly Dictionary<ulong, Fight> fights = new();
    private readonly Dictionary<int, Layer> layers = new();
    private readonly Dictionary<int, int> vipPurchases = new();

    public DemonSquareWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "demonsSquareConfig.json")))
        {
            int id = (int)SceneLayout.Int(r, "id");
            layers[id] = new Layer(id, new[] { "cNeedNum", "bNeedNum", "aNeedNum", "sNeedNum" }.Select(n => SceneLayout.Int(r, n)).ToArray());
        }
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "VIPexp.json")))
            vipPurchases[(int)SceneLayout.Int(r, "level")] = (int)SceneLayout.Int(r, "exWantedTimes");
    }

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    /// <summary>The grade of a number of kills: D for any, then C, B, A and S at their limits.</summary>
    public static int GradeOf(Layer row, long kills)
    {
        int grade = kills > 0 ? 1 : 0;
        for (int i = 0; i < row.Limits.Length; i++)
            if (kills >= row.Limits[i])
                grade = Math.Max(grade, i + 2);
        return Math.Min(grade, 5);
    }

    private int CanBuy(State s, int vip) => Math.Max(0, vipPurchases.GetValueOrDefault(vip) - s.bought);

    public pt_demonsquare_d2b6 Record(ulong hero, int vip)
    {
        lock (gate)
        {
            var s = Of(hero);
            return new pt_demonsquare_d2b6 { layer = (uint)s.layer, layer_grade = (uint)s.grade, left_times = (ushort)s.left, max_times = MaxTimes, buy_times = (byte)s.bought, can_buy_times = (byte)CanBuy(s, vip) };
        }
    }

    /// <summary>An entry into the current layer, counted; false with none left, a fight unclaimed or a layer past the table.</summary>
    public bool Enter(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (s.left <= 0 || fights.ContainsKey(hero) || !layers.ContainsKey(s.layer))
                return false;
            s.left--;
            fights[hero] = new Fight { layer = s.layer };
            return true;
        }
    }

    /// <summary>A kill of the hero in his fight: its progress, and the result once the S limit is reached.</summary>
    public List<Pt> Killed(ulong hero)
    {
        lock (gate)
        {
            if (!fights.TryGetValue(hero, out var f) || f.sweep || f.over || !layers.TryGetValue(f.layer, out var row))
                return new();
            f.kills++;
            int grade = GradeOf(row, f.kills);
            var told = new List<Pt> { new pt_demonsquare_time_d2b7 { grade = (uint)grade, exp = (uint)(f.kills * ExpPerKill * f.layer), kill_num = (uint)f.kills } };
            if (grade == 5)
                told.Add(End(f, row));
            return told;
        }
    }

    /// <summary>The hero's fight ends as its time would end it: the result, or null when he is in none.</summary>
    public pt_demonsquare_result_d2b8? Finish(ulong hero)
    {
        lock (gate)
            return fights.TryGetValue(hero, out var f) && !f.sweep && !f.over && layers.TryGetValue(f.layer, out var row) ? End(f, row) : null;
    }

    private static pt_demonsquare_result_d2b8 End(Fight f, Layer row)
    {
        f.over = true;
        return f.result = new pt_demonsquare_result_d2b8 { sweep = 0, layer = (ushort)f.layer, grade = (byte)GradeOf(row, f.kills), kill_num = (uint)f.kills, exp = (uint)(f.kills * ExpPerKill * f.layer) };
    }

    /// <summary>A sweep: the best graded layer counted at its S, an entry used; null with none left, nothing graded yet, or a result unclaimed.</summary>
    public pt_demonsquare_result_d2b8? Sweep(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            int layer = s.grade != 0 ? s.layer : s.layer - 1;
            if (s.left <= 0 || fights.ContainsKey(hero) || !layers.TryGetValue(layer, out var row))
                return null;
            s.left--;
            long kills = row.Limits[^1];
            var f = new Fight { layer = layer, kills = (int)kills, sweep = true, over = true };
            f.result = new pt_demonsquare_result_d2b8 { sweep = 1, layer = (ushort)layer, grade = (byte)(s.grade != 0 ? s.grade : 5), kill_num = (uint)kills, exp = (uint)(kills * ExpPerKill * layer) };
            fights[hero] = f;
            return f.result;
        }
    }

    /// <summary>
    /// The claim of the hero's ended fight or sweep: its experience handed to <paramref name="give"/>; when
    /// given, the fight's grade is kept and after an S the next layer opens. Null when there is nothing of
    /// that kind to claim or the experience could not be given.
    /// </summary>
    public List<Pt>? Claim(ulong hero, bool sweep, Func<uint, List<Pt>?> give)
    {
        lock (gate)
        {
            if (!fights.TryGetValue(hero, out var f) || !f.over || f.sweep != sweep || f.result is not { } r || give(r.exp) is not { } given)
                return null;
            fights.Remove(hero);
            var s = Of(hero);
            if (!sweep && r.layer == s.layer)
            {
                s.grade = Math.Max(s.grade, r.grade);
                if (s.grade == 5 && layers.ContainsKey(s.layer + 1))
                    (s.layer, s.grade) = (s.layer + 1, 0);
            }
            return given;
        }
    }

    /// <summary>The hero leaves the square's scene: an unclaimed fight is lost, a sweep waits.</summary>
    public void Leave(ulong hero)
    {
        lock (gate)
        {
            if (fights.TryGetValue(hero, out var f) && !f.sweep)
                fights.Remove(hero);
        }
    }

    /// <summary>One more entry for the day within the VIP level's purchases; false when none is left to buy.</summary>
    public bool Buy(ulong hero, int vip)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (CanBuy(s, vip) <= 0)
                return false;
            s.bought++;
            s.left++;
            return true;
        }
    }

    public void Unbuy(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            s.bought = Math.Max(0, s.bought - 1);
            s.left = Math.Max(0, s.left - 1);
        }
    }

    /// <summary>Whether the hero fights in the square now.</summary>
    public bool Fighting(ulong hero)
    {
        lock (gate)
            return fights.TryGetValue(hero, out var f) && !f.sweep && !f.over;
    }

    /// <summary>"layer/grade/left bought", then " fight layer:kills" while in one.</summary>
    public string Describe(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            string text = s.layer + "/" + s.grade + "/" + s.left + " bought " + s.bought;
            return fights.TryGetValue(hero, out var f) ? text + (f.sweep ? " sweep " : " fight ") + f.layer + ":" + f.kills : text;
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
