using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The trials of every role: for each trial the entries used and bought, and whether it was cleared. A
/// trial has its row's entries and those bought (from the VIP level that may buy, as many as the VIP row
/// allows, each for the entry price in diamonds); entering or sweeping uses one, a sweep only of a trial
/// cleared before, and a win in the trial's instance clears it.
/// </summary>
public sealed class TrialWorld
{
    /// <summary>The lowest VIP level that buys extra entries, and the diamonds one costs when the table names no price.</summary>
    public const int MinVip = 3, DefaultPrice = 20;

    /// <summary>A trial: its id, entries, instance, and the reward a sweep gives.</summary>
    public sealed record Trial(int Id, int Entries, int Dungeon, int OpenLevel, uint Item, uint ItemNum);

    private sealed class Record
    {
        public int used, bought;
        public bool cleared, clearedToday;
    }

    private sealed class State
    {
        public Dictionary<int, Record> trials = new();
        /// <summary>The trial whose instance the hero is in; 0 for none.</summary>
        public int inside;
    }

    private readonly object gate = new();
    private readonly Dictionary<int, Trial> trials = new();
    /// <summary>Extra entries each VIP level may buy.</summary>
    private readonly Dictionary<int, int> vipBuys = new();
    private readonly Dictionary<ulong, State> heroes = new();

    public int Price { get; } = DefaultPrice;

    public TrialWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "trialsConfig.json")))
        {
            var t = new Trial((int)SceneLayout.Int(r, "trialId"), (int)SceneLayout.Int(r, "intoNum"), (int)SceneLayout.Int(r, "dungeonId"),
                (int)SceneLayout.Int(r, "openLevel"), (uint)SceneLayout.Int(r, "itemId"), (uint)SceneLayout.Int(r, "itemNum"));
            trials.TryAdd(t.Id, t);
        }
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "VIPexp.json")))
            vipBuys[(int)SceneLayout.Int(r, "level")] = (int)SceneLayout.Int(r, "exDungeonTimes");
        if (SceneLayout.Rows(Path.Combine(tables, "paraConfig.json")).FirstOrDefault(r => SceneLayout.Int(r, "id") == 1069) is { ValueKind: System.Text.Json.JsonValueKind.Object } price)
            Price = (int)SceneLayout.Int(price, "intVal");
    }

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    private Record RecordOf(ulong hero, int trial) => Of(hero).trials.TryGetValue(trial, out var r) ? r : Of(hero).trials[trial] = new Record();

    public Trial? TrialOf(int id) => trials.GetValueOrDefault(id);

    public Trial? TrialOfDungeon(int dungeon) => trials.Values.FirstOrDefault(t => t.Dungeon == dungeon);

    public int Left(ulong hero, Trial t)
    {
        lock (gate)
        {
            var r = RecordOf(hero, t.Id);
            return Math.Max(0, t.Entries + r.bought - r.used);
        }
    }

    public pt_ret_trials_info_e115 List(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_ret_trials_info_e115 { minvip = MinVip };
            foreach (var t in trials.Values.OrderBy(t => t.Id))
            {
                var r = RecordOf(hero, t.Id);
                m.trials.Add(new trial_nums
                {
                    trialid = (uint)t.Id, num = (byte)Math.Clamp(t.Entries + r.bought - r.used, 0, byte.MaxValue), ever_passed = r.cleared ? (byte)1 : (byte)0,
                    today_passed = r.clearedToday ? (byte)1 : (byte)0, buynum = (uint)r.bought,
                });
            }
            return m;
        }
    }

    /// <summary>An entry used to go in: false with none left.</summary>
    public bool Enter(ulong hero, Trial t)
    {
        lock (gate)
        {
            if (Left(hero, t) < 1)
                return false;
            RecordOf(hero, t.Id).used++;
            Of(hero).inside = t.Id;
            return true;
        }
    }

    /// <summary>An entry used for a sweep of a cleared trial: its reward (twice its count when doubled), or null.</summary>
    public List<(uint, uint)>? Sweep(ulong hero, Trial t, bool doubled)
    {
        lock (gate)
        {
            var r = RecordOf(hero, t.Id);
            if (!r.cleared || Left(hero, t) < 1)
                return null;
            r.used++;
            return new List<(uint, uint)> { (t.Item, doubled ? (uint)Math.Min(t.ItemNum * 2L, uint.MaxValue) : t.ItemNum) };
        }
    }

    public void Unsweep(ulong hero, Trial t)
    {
        lock (gate)
            RecordOf(hero, t.Id).used--;
    }

    /// <summary>Extra entries a VIP level may buy; 0 below the level that buys.</summary>
    public int Buys(int vip) => vip < MinVip ? 0 : vipBuys.GetValueOrDefault(vip);

    /// <summary>Counts an entry bought; false when the VIP level allows no more.</summary>
    public bool Buy(ulong hero, Trial t, int vip)
    {
        lock (gate)
        {
            var r = RecordOf(hero, t.Id);
            if (r.bought >= Buys(vip))
                return false;
            r.bought++;
            return true;
        }
    }

    public void Unbuy(ulong hero, Trial t)
    {
        lock (gate)
            RecordOf(hero, t.Id).bought--;
    }

    /// <summary>The hero's trial instance was won: the trial is cleared; its id, or 0 when he was in none.</summary>
    public int Won(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            int id = s.inside;
            s.inside = 0;
            if (id != 0)
                (RecordOf(hero, id).cleared, RecordOf(hero, id).clearedToday) = (true, true);
            return id;
        }
    }

    public void Left(ulong hero)
    {
        lock (gate)
            Of(hero).inside = 0;
    }

    public bool Inside(ulong hero)
    {
        lock (gate)
            return Of(hero).inside != 0;
    }

    /// <summary>Each trial as "id:left/bought/cleared".</summary>
    public string Describe(ulong hero) =>
        string.Join(" ", List(hero).trials.Select(t => t.trialid + ":" + t.num + "/" + t.buynum + "/" + t.ever_passed));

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
