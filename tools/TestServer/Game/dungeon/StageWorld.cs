using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The stage track of every role: the stage level reached, the last box taken, the level being played with
/// its kills and its called boss, the three-star records of the star-rated levels and the star-point rewards
/// claimed. A boss felled in time earns three stars, within half as long again two, later one.
/// </summary>
public sealed class StageWorld
{
    /// <summary>A stage level: its scene, the kills before its boss, the boss, the star time and reward, the box.</summary>
    public sealed record Level(int Lv, uint Scene, int NeedKill, uint Boss, int StarTime, List<(uint, uint)> StarReward, int BoxDrop, int KillGs, uint Gold);

    /// <summary>A stage scene's star-point reward: the stars it needs and what it gives.</summary>
    public sealed record Point(uint Scene, int Need, List<(uint, uint)> Reward);

    private sealed class Star
    {
        public float time;
        public byte stars;
        /// <summary>0 claimable, 1 not earned, 2 claimed.</summary>
        public byte state;
    }

    private sealed class State
    {
        public int level = 1;
        public int boxTaken;
        public Dictionary<int, Star> stars = new();
        public List<uint> pointsClaimed = new();
        /// <summary>The level being played; 0 outside the stage scenes.</summary>
        public int playing;
        public int kills;
        /// <summary>The boss called: its monster id and the server second it came.</summary>
        public uint boss;
        public int calledAt;
    }

    private readonly object gate = new();
    private readonly Dictionary<int, Level> levels = new();
    private readonly Dictionary<uint, Point> points = new();
    private readonly Dictionary<int, List<(uint item, uint num, int prof)>> drops = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly Func<int> clock;

    public StageWorld(string? contentFolder, Func<int> clock)
    {
        this.clock = clock;
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "StageConfig.json")))
        {
            int lv = (int)SceneLayout.Int(r, "stageLv");
            if (lv < 1)
                continue;
            uint gold = 0;
            if (r.TryGetProperty("resRewardList", out var res) && res.ValueKind == System.Text.Json.JsonValueKind.Array)
                gold = res.EnumerateArray().Where(e => SceneLayout.Int(e, "id") == RewardGiver.GoldItem).Select(e => (uint)Math.Max(0, SceneLayout.Int(e, "value"))).FirstOrDefault();
            levels[lv] = new Level(lv, (uint)SceneLayout.Int(r, "sceneId"), (int)SceneLayout.Int(r, "needKillNum"), (uint)SceneLayout.Int(r, "bossId"),
                (int)SceneLayout.Int(r, "StarRateTime"), Items(r, "StarRateRewardList", "eid", "count"), (int)SceneLayout.Int(r, "boxRewardId"),
                (int)SceneLayout.Int(r, "killGs"), gold);
        }
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "StageRoadPoint.json")))
            points[(uint)SceneLayout.Int(r, "sceneId")] = new Point((uint)SceneLayout.Int(r, "sceneId"), (int)SceneLayout.Int(r, "starNum"), Items(r, "itemReward", "eid", "count"));
        foreach (var (id, list) in ServerDrops.Read(tables))
            drops[id] = list;
    }

    private static List<(uint, uint)> Items(System.Text.Json.JsonElement row, string field, string id, string num) =>
        row.TryGetProperty(field, out var list) && list.ValueKind == System.Text.Json.JsonValueKind.Array
            ? list.EnumerateArray().Select(e => ((uint)Math.Max(0, SceneLayout.Int(e, id)), (uint)Math.Max(0, SceneLayout.Int(e, num)))).ToList()
            : new List<(uint, uint)>();

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    public Level? LevelOf(int lv) => levels.GetValueOrDefault(lv);

    public bool IsStageScene(uint scene) => levels.Values.Any(l => l.Scene == scene);

    /// <summary>The hero's stage as the server keeps it: "level L box B playing P kills K boss on|off stars lv:stars/state,... points scene,...".</summary>
    public string Describe(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return "level " + s.level + " box " + s.boxTaken + " playing " + s.playing + " kills " + s.kills + " boss " + (s.boss != 0 ? "on" : "off")
                + " stars " + string.Join(",", s.stars.OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value.stars + "/" + p.Value.state))
                + " points " + string.Join(",", s.pointsClaimed);
        }
    }

    /// <summary>The track's last stage level (1 without the content).</summary>
    public int LastLevel
    {
        get
        {
            lock (gate)
                return levels.Count == 0 ? 1 : levels.Keys.Max();
        }
    }

    public int LevelReached(ulong hero)
    {
        lock (gate)
            return Of(hero).level;
    }

    /// <summary>Sets the stage level and the last box taken, as play would leave them (a control).</summary>
    public void SetProgress(ulong hero, int level, int boxTaken)
    {
        lock (gate)
        {
            var s = Of(hero);
            s.level = Math.Clamp(level, 1, Math.Max(1, levels.Count == 0 ? 1 : levels.Keys.Max()));
            s.boxTaken = Math.Clamp(boxTaken, 0, s.level);
        }
    }

    public pt_stage_e200 StageOf(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return new pt_stage_e200 { stage = (uint)s.level, fetched_phase_stage = (uint)s.boxTaken };
        }
    }

    /// <summary>The rival who holds every star-rated level's fastest clear until a hero beats his seconds.</summary>
    public const string RivalName = "Swift Ren";
    public const float RivalSeconds = 12.5f;
    public const ulong RivalId = 7100;

    /// <summary>A hero's name and profession for the fastest clears, when he is in the game.</summary>
    public Func<ulong, (string name, byte prof)?>? NameOf { get; set; }

    /// <summary>A level's fastest clear: the hero with the fewest seconds on it, or the rival while none is below his.</summary>
    private stage_fastest_usr Fastest(int lv)
    {
        ulong best = 0;
        float time = RivalSeconds;
        foreach (var (id, state) in heroes)
            if (state.stars.TryGetValue(lv, out var star) && star.time < time)
                (best, time) = (id, star.time);
        if (best != 0 && NameOf?.Invoke(best) is { } who)
            return new stage_fastest_usr { uid = best, name = who.name, prof = who.prof, time = time };
        return new stage_fastest_usr { uid = RivalId, name = RivalName, prof = 1, time = RivalSeconds };
    }

    public pt_three_star_stage_info_d729 StarsOf(ulong hero, int only = 0)
    {
        lock (gate)
        {
            var m = new pt_three_star_stage_info_d729();
            foreach (var (lv, star) in Of(hero).stars.OrderBy(p => p.Key))
                if (only == 0 || lv == only)
                    m.info_list.Add(new three_star_stage { stage_id = (uint)lv, person_time = star.time, star_lev = star.stars, reward_state = star.state, fastest_usr = { Fastest(lv) } });
            return m;
        }
    }

    /// <summary>Stars a hero holds in a stage scene.</summary>
    private int StarsIn(State s, uint scene) => s.stars.Where(p => levels.TryGetValue(p.Key, out var l) && l.Scene == scene).Sum(p => p.Value.stars);

    public pt_three_star_chapter_info_d72c PointsOf(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var m = new pt_three_star_chapter_info_d72c();
            foreach (var p in points.Values.OrderBy(p => p.Scene))
            {
                int held = StarsIn(s, p.Scene);
                byte state = s.pointsClaimed.Contains(p.Scene) ? (byte)2 : held >= p.Need ? (byte)0 : (byte)1;
                m.lists.Add(new three_star_chepter_info { scene_id = p.Scene, star_num = (uint)held, state = state });
            }
            return m;
        }
    }

    /// <summary>The hero goes to play a level up to the one reached: its scene, or none when refused.</summary>
    public Level? Go(ulong hero, int lv)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (lv < 1 || lv > s.level || !levels.TryGetValue(lv, out var row))
                return null;
            (s.playing, s.kills, s.boss) = (lv, 0, 0);
            return row;
        }
    }

    /// <summary>The hero left the stage track for the city.</summary>
    public void Leave(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            (s.playing, s.kills, s.boss) = (0, 0, 0);
        }
    }

    /// <summary>The level being played, or none.</summary>
    public Level? Playing(ulong hero)
    {
        lock (gate)
            return levels.GetValueOrDefault(Of(hero).playing);
    }

    /// <summary>The boss may be called: its kills are made, or the level is a replay; none called yet.</summary>
    public Level? CanCall(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (s.boss != 0 || !levels.TryGetValue(s.playing, out var row))
                return null;
            return s.kills >= row.NeedKill || s.playing < s.level ? row : null;
        }
    }

    /// <summary>The boss came: its monster and the second it came.</summary>
    public void Called(ulong hero, uint monster)
    {
        lock (gate)
        {
            var s = Of(hero);
            (s.boss, s.calledAt) = (monster, clock());
        }
    }

    /// <summary>The called boss's monster id; 0 for none.</summary>
    public uint Boss(ulong hero)
    {
        lock (gate)
            return Of(hero).boss;
    }

    /// <summary>An ordinary kill in the scene of the level played counts toward its boss.</summary>
    public bool CountKill(ulong hero, uint scene, uint kind)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!levels.TryGetValue(s.playing, out var row) || row.Scene != scene || kind == row.Boss || s.boss != 0)
                return false;
            s.kills++;
            return true;
        }
    }

    /// <summary>The result of a won boss fight.</summary>
    public sealed record Won(pt_stage_battle_result_e201 Result, List<(uint, uint)> Rewards, bool Rated);

    /// <summary>The called boss fell: the stars by the fight's seconds, the record kept, the level reached moved on when it was the one played.</summary>
    public Won? BossFell(ulong hero, uint kind)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (s.boss == 0 || !levels.TryGetValue(s.playing, out var row) || row.Boss != kind)
                return null;
            int seconds = Math.Max(0, clock() - s.calledAt);
            byte stars = row.StarTime <= 0 ? (byte)0 : seconds <= row.StarTime ? (byte)3 : seconds * 2 <= row.StarTime * 3 ? (byte)2 : (byte)1;
            if (row.StarTime > 0)
            {
                if (!s.stars.TryGetValue(row.Lv, out var rec))
                    s.stars[row.Lv] = rec = new Star { time = seconds, stars = stars, state = 1 };
                else if (stars > rec.stars || seconds < rec.time)
                    (rec.stars, rec.time) = (Math.Max(rec.stars, stars), Math.Min(rec.time, seconds));
                if (rec.stars == 3 && rec.state == 1)
                    rec.state = 0;
            }
            bool current = s.playing == s.level;
            if (current && levels.ContainsKey(s.level + 1))
                s.level++;
            (s.kills, s.boss) = (0, 0);
            var rewards = new List<(uint, uint)> { (RewardGiver.GoldItem, row.Gold) };
            var result = new pt_stage_battle_result_e201 { winorlose = 1, new_stage = (uint)s.level, time = seconds, star_lev = stars };
            result.items.Add(new item_list { item_id = RewardGiver.GoldItem, item_num = row.Gold });
            return new Won(result, rewards, row.StarTime > 0);
        }
    }

    /// <summary>Goes on after a result: the level reached is played next; its scene when it moves to another, else none.</summary>
    public Level? Continue(ulong hero, uint scene)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!levels.TryGetValue(s.level, out var row))
                return null;
            (s.playing, s.kills, s.boss) = (s.level, 0, 0);
            return row.Scene != scene ? row : null;
        }
    }

    /// <summary>The next box reached and not taken: its items given by the caller, the box counted taken; none when there is none.</summary>
    public (int lv, List<(uint, uint)> items)? TakeBox(ulong hero, int prof)
    {
        lock (gate)
        {
            var s = Of(hero);
            var next = levels.Values.Where(l => l.Lv > s.boxTaken && l.BoxDrop != 0).OrderBy(l => l.Lv).FirstOrDefault();
            if (next == null || next.Lv > s.level)
                return null;
            var items = drops.GetValueOrDefault(next.BoxDrop)?.Where(d => d.prof == 0 || d.prof == prof).Select(d => (d.item, d.num)).ToList() ?? new();
            return (next.Lv, items);
        }
    }

    public void BoxTaken(ulong hero, int lv)
    {
        lock (gate)
            Of(hero).boxTaken = lv;
    }

    /// <summary>A claimable three-star reward: its items; the record counted claimed. None when not claimable.</summary>
    public List<(uint, uint)>? ClaimStars(ulong hero, int lv)
    {
        lock (gate)
        {
            if (!Of(hero).stars.TryGetValue(lv, out var rec) || rec.state != 0 || !levels.TryGetValue(lv, out var row))
                return null;
            rec.state = 2;
            return row.StarReward;
        }
    }

    /// <summary>Gives back a claim whose items could not be given.</summary>
    public void UnclaimStars(ulong hero, int lv)
    {
        lock (gate)
            if (Of(hero).stars.TryGetValue(lv, out var rec))
                rec.state = 0;
    }

    /// <summary>A stage scene's star-point reward with its stars held and not claimed: its items, counted claimed.</summary>
    public List<(uint, uint)>? ClaimPoints(ulong hero, uint scene)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!points.TryGetValue(scene, out var p) || s.pointsClaimed.Contains(scene) || StarsIn(s, scene) < p.Need)
                return null;
            s.pointsClaimed.Add(scene);
            return p.Reward;
        }
    }

    public void UnclaimPoints(ulong hero, uint scene)
    {
        lock (gate)
            Of(hero).pointsClaimed.Remove(scene);
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
        {
            if (!heroes.TryGetValue(hero, out var s))
                return null;
            // the level being played is not kept: a new entry starts in the city
            return StoreJson.Write(new State { level = s.level, boxTaken = s.boxTaken, stars = s.stars, pointsClaimed = s.pointsClaimed });
        }
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { stars: not null, pointsClaimed: not null } s || s.level < 1)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
