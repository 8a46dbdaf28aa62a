using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The promotion counters of every role. Each stage of the promotion table lists counters with a required
/// count: a kill counter (type 1) counts the hero's kills since his last promotion, a level counter
/// (type 2) reads his level, a title counter (type 3) his title's level. Once every counter of the next stage is met the hero is promoted: the stage
/// (kept with the peak points) rises, the stage's rewards are granted and the kills start again from 0.
/// A next stage whose opening level is 0 or less is no stage. Deterministic: nothing is rolled.
/// </summary>
public sealed class PromotionWorld
{
    public const int KillCounter = 1, LevelCounter = 2, TitleCounter = 3;

    /// <summary>What the counters other than the kills read of the hero: his level and his title's level.</summary>
    public readonly record struct Hero(uint Level, uint Title);
    /// <summary>Refusals: no further stage; a counter of the next stage not met.</summary>
    public const int NoNextStage = 10255, NotReady = 10254;

    private sealed record Counter(uint Id, int Type, uint Need);

    private sealed record Stage(int OpenLv, IReadOnlyList<Counter> Counters, IReadOnlyList<(uint item, uint num)> Rewards);

    private readonly object gate = new();
    private readonly Dictionary<int, Stage> stages = new();
    private readonly Dictionary<ulong, uint> kills = new();

    public PromotionWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        static uint U(System.Text.Json.JsonElement r, string name) => (uint)Math.Clamp(SceneLayout.Int(r, name), 0, uint.MaxValue);
        static IEnumerable<System.Text.Json.JsonElement> List(System.Text.Json.JsonElement r, string name) =>
            r.TryGetProperty(name, out var l) && l.ValueKind == System.Text.Json.JsonValueKind.Array ? l.EnumerateArray() : [];
        foreach (var r in AchievementWorld.InfoList(Path.Combine(contentFolder, "tables", "PlayerUp.json")))
        {
            var counters = List(r, "counterList").Select(c => new Counter(U(c, "counterID"), (int)SceneLayout.Int(c, "counterType"), U(c, "countreNum"))).ToList();
            var rewards = List(r, "rewardList").Select(c => (U(c, "rewardID"), U(c, "rewardNum"))).Where(c => c.Item1 != 0 && c.Item2 != 0).ToList();
            stages[(int)Math.Clamp(SceneLayout.Int(r, "playerUpID"), 0, int.MaxValue)] = new Stage((int)SceneLayout.Int(r, "openLv"), counters, rewards);
        }
    }

    private Stage? Next(int stage) => stages.GetValueOrDefault(stage + 1) is { OpenLv: > 0 } s ? s : null;

    private uint ProgressOf(ulong role, Counter c, Hero hero) => c.Type switch
    {
        KillCounter => kills.GetValueOrDefault(role),
        LevelCounter => hero.Level,
        TitleCounter => hero.Title,
        _ => 0,
    };

    /// <summary>The progress of every counter of the stage after <paramref name="stage"/>; empty when there is none.</summary>
    public pt_usr_promotion_config_d515 Told(ulong role, int stage, Hero hero)
    {
        lock (gate)
        {
            var msg = new pt_usr_promotion_config_d515();
            if (Next(stage) is { } next)
                foreach (var c in next.Counters)
                    msg.promotion_count_list.Add(new promotion_count_list { sort = c.Id, num = ProgressOf(role, c, hero) });
            return msg;
        }
    }

    /// <summary>A kill by the hero: the counters to tell while a kill counter of the next stage still waits for it, else nothing.</summary>
    public IEnumerable<Pt> Killed(ulong role, int stage, Hero hero)
    {
        lock (gate)
        {
            uint had = kills.GetValueOrDefault(role);
            kills[role] = had == uint.MaxValue ? had : had + 1;
            if (Next(stage) is not { } next || !next.Counters.Any(c => c.Type == KillCounter && had < c.Need))
                return [];
        }
        return [Told(role, stage, hero)];
    }

    /// <summary>The check of a promotion from <paramref name="stage"/>: the rewards of the next stage, or the refusal.</summary>
    public (int error, IReadOnlyList<(uint item, uint num)> rewards) Check(ulong role, int stage, Hero hero)
    {
        lock (gate)
        {
            if (Next(stage) is not { } next)
                return (NoNextStage, []);
            if (next.Counters.Any(c => ProgressOf(role, c, hero) < c.Need))
                return (NotReady, []);
            return (0, next.Rewards);
        }
    }

    /// <summary>The hero was promoted: his kills start again for the next stage.</summary>
    public void Promoted(ulong role)
    {
        lock (gate)
            kills[role] = 0;
    }

    /// <summary>The kills counted since the last promotion, as "kills" and the count.</summary>
    public string Describe(ulong role)
    {
        lock (gate)
            return "kills" + kills.GetValueOrDefault(role);
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return kills.TryGetValue(role, out uint k) ? StoreJson.Write(new Kept { Kills = k }) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<Kept>(stored) is not { } k)
            return false;
        lock (gate)
            kills[role] = k.Kills;
        return true;
    }

    private sealed class Kept
    {
        public uint Kills;
    }
}
