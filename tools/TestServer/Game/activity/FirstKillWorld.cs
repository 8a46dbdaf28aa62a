using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The boss first kill: the bosses of the first-kill table, each earning its reward for a hero the first
/// time he slays it; the reward is claimed once while the event runs (a week from the server's start
/// unless set). A hero's slain and claimed bosses are kept in the role store.
/// </summary>
public sealed class FirstKillWorld
{
    /// <summary>A boss's state as told: its reward waits, claimed. A boss not yet slain is not told.</summary>
    public const ushort Claimable = 0, Claimed = 2;
    public const long RunsSeconds = 7 * 86400;
    /// <summary>The error of a claim that cannot be made.</summary>
    public const int ClaimRefused = 1350;

    private sealed class State
    {
        public SortedDictionary<uint, ushort> bosses = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<uint, List<(uint item, uint num)>> rewards = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly Func<int> serverTime;
    private long endTime;

    public FirstKillWorld(string? contentFolder, Func<int> serverTime)
    {
        this.serverTime = serverTime;
        endTime = serverTime() + RunsSeconds;
        if (contentFolder == null)
            return;
        // a later row of the same boss replaces the earlier one
        foreach (var r in SceneLayout.Rows(Path.Combine(contentFolder, "tables", "bossFirstKill.json")))
        {
            uint boss = (uint)Math.Clamp(SceneLayout.Int(r, "bossId"), 0, uint.MaxValue);
            var items = new List<(uint, uint)>();
            if (r.TryGetProperty("rewardList", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var i in list.EnumerateArray())
                    items.Add(((uint)Math.Clamp(SceneLayout.Int(i, "eid"), 0, uint.MaxValue), (uint)Math.Clamp(SceneLayout.Int(i, "count"), 0, uint.MaxValue)));
            rewards[boss] = items;
        }
    }

    public long EndTime
    {
        get { lock (gate) return endTime; }
        set { lock (gate) endTime = value; }
    }

    public bool Listed(uint boss) => rewards.ContainsKey(boss);

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    /// <summary>The event's message for the hero: its end and each slain boss's state by boss id.</summary>
    public pt_boss_first_kill_e21d Message(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_boss_first_kill_e21d { end_time = (uint)Math.Clamp(endTime, 0, uint.MaxValue) };
            foreach (var (boss, state) in Of(hero).bosses)
                m.datas.Add(new id_and_lev { id = boss, lev = state });
            return m;
        }
    }

    /// <summary>The hero slew a boss: true when it is a listed boss he slays first while the event runs.</summary>
    public bool Killed(ulong hero, uint boss)
    {
        lock (gate)
        {
            if (!rewards.ContainsKey(boss) || serverTime() >= endTime)
                return false;
            return Of(hero).bosses.TryAdd(boss, Claimable);
        }
    }

    /// <summary>Claims a slain boss's reward once while the event runs; the items, or null when refused.</summary>
    public List<(uint item, uint num)>? Claim(ulong hero, uint boss)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (serverTime() >= endTime || !s.bosses.TryGetValue(boss, out var state) || state != Claimable)
                return null;
            s.bosses[boss] = Claimed;
            return rewards[boss];
        }
    }

    /// <summary>Takes back a claim whose items did not fit the bag.</summary>
    public void Unclaim(ulong hero, uint boss)
    {
        lock (gate)
            if (Of(hero).bosses.TryGetValue(boss, out var state) && state == Claimed)
                Of(hero).bosses[boss] = Claimable;
    }

    /// <summary>The hero's bosses as kept: "boss:state" by boss id.</summary>
    public string Summary(ulong hero)
    {
        lock (gate)
            return string.Join(",", Of(hero).bosses.Select(p => p.Key + ":" + p.Value));
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) && s.bosses.Count > 0 ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { bosses: not null } s || s.bosses.Values.Any(v => v is not (Claimable or Claimed)))
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
