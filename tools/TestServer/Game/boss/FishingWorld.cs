using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// Fishing as the test server plays it: a catch at a spot of the "fishingPlace" table costs the spot's gold and
/// one of the day's tries (parameter 1241), gives the spot's rewards and one achievement point; the points
/// reaching a "fishingMaster" level's need raise the level while a next level exists. Each hero keeps his
/// tries, level and points in the role store.
/// </summary>
public sealed class FishingWorld
{
    public const int DefaultTriesPerDay = 10, TriesPara = 1241;

    public sealed record Spot(int Id, int Gold, IReadOnlyList<(uint item, uint num)> Rewards);

    public sealed class State
    {
        public int times, level = 1, points;
    }

    private readonly object gate = new();
    private readonly Dictionary<int, Spot> spots = new();
    private readonly SortedDictionary<int, int> needs = new();
    private readonly Dictionary<ulong, State> heroes = new();

    public FishingWorld(string? contentFolder)
    {
        TriesPerDay = DefaultTriesPerDay;
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "fishingPlace.json")))
        {
            var rewards = new List<(uint, uint)>();
            if (r.TryGetProperty("rewardShow", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var e in list.EnumerateArray())
                    if (SceneLayout.Int(e, "eid") is > 0 and <= uint.MaxValue and var id && SceneLayout.Int(e, "count") is > 0 and <= uint.MaxValue and var n)
                        rewards.Add(((uint)id, (uint)n));
            spots[(int)SceneLayout.Int(r, "id")] = new Spot((int)SceneLayout.Int(r, "id"), (int)Math.Clamp(SceneLayout.Int(r, "goldCost"), 0, int.MaxValue), rewards);
        }
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "fishingMaster.json")))
            needs[(int)SceneLayout.Int(r, "level")] = (int)Math.Clamp(SceneLayout.Int(r, "num"), 1, int.MaxValue);
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "paraConfig.json")))
            if (SceneLayout.Int(r, "id") == TriesPara)
                TriesPerDay = (int)Math.Clamp(SceneLayout.Int(r, "intVal"), 0, 1000);
    }

    public int TriesPerDay { get; }

    public Spot? SpotOf(ulong id) => id <= int.MaxValue ? spots.GetValueOrDefault((int)id) : null;

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    public pt_fish_info_d2f0 Info(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return new pt_fish_info_d2f0 { times = (ushort)Math.Clamp(s.times, 0, ushort.MaxValue), fish_lev = (ushort)s.level, total_times = (uint)s.points };
        }
    }

    public bool MayFish(ulong hero)
    {
        lock (gate)
            return Of(hero).times < TriesPerDay;
    }

    /// <summary>A catch counted: a try used, a point won, the level raised while the points reach its need and a next level exists.</summary>
    public void Caught(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            s.times++;
            s.points++;
            while (needs.TryGetValue(s.level, out int need) && s.points >= need && needs.ContainsKey(s.level + 1))
                s.level++;
        }
    }

    /// <summary>The hero's fishing as kept: "times T level L points P".</summary>
    public string Describe(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return "times " + s.times + " level " + s.level + " points " + s.points;
        }
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { level: >= 1 } s)
            return false;
        s.times = Math.Max(0, s.times);
        s.points = Math.Max(0, s.points);
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
