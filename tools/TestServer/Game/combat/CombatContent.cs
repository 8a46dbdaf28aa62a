using System.Text.Json;

namespace TestServer.Game;

/// <summary>
/// What the test server's combat reads of the content tables: the performance a cast plays (through
/// the skill's rune and group rows), its level row (mana, cooldown, power, buffs), the performance row
/// (range, targets, knock, rush, projectile, warning), monsters, buffs, projectiles and drops. A missing
/// row gives the defaults below, so a cast of an unknown skill still gets an answer.
/// </summary>
internal sealed class CombatContent
{
    public sealed record BuffEntry(int BuffId, float Para, float Time);

    /// <summary>A skill level's numbers; <paramref name="Power"/> is the hit's share of the attack in percent (the row's multiple 1.2 is 120).</summary>
    public sealed record Level(int Mp, float Cd, int Power, IReadOnlyList<BuffEntry> SelfBuffs, IReadOnlyList<BuffEntry> TargetBuffs);

    public sealed record Performance(
        int Id, float CastRange, int TargetNum, int SkillType, int ArrowId, int KickType, float KickTimes,
        int SelfShiftType, float SelfShiftRange, int AlertAreaType, float AlertTime, float AlertLength, float AlertWidth);

    public sealed record Monster(int Id, int Rank, int Atk, int Def, float Volume, float CorpseTime, float RestTime, float MoveSpeed,
        IReadOnlyList<int> Skills, IReadOnlyList<int> DropContents);

    public sealed record Buff(int Id, int Sort, int ControlSort, int Data1, int DefaultValue);

    public sealed record Arrow(int Id, float Speed, float AddSpeed, float MaxDistance);

    public sealed record Drop(int ItemId, int Count);

    /// <summary>Buff sorts of the buff rows: an absorbing shield and a control effect.</summary>
    public const int SortShield = 11, SortManaShield = 12, SortControl = 25;
    /// <summary>Control kinds that keep a bearer from acting.</summary>
    public static readonly int[] HoldingControls = { 1, 2, 3, 4, 7 };

    private static readonly Level NoLevel = new(0, 0, 100, Array.Empty<BuffEntry>(), Array.Empty<BuffEntry>());

    private readonly Dictionary<int, int> baseRunes = new();
    private readonly Dictionary<int, int> runePerformanceGroups = new();
    private readonly List<(int id, int lever, int[] performances)> groups = new();
    private readonly Dictionary<int, Level> levels = new();
    private readonly Dictionary<int, Performance> performances = new();
    private readonly Dictionary<int, Monster> monsters = new();
    private readonly Dictionary<int, Buff> buffs = new();
    private readonly Dictionary<int, Arrow> arrows = new();
    private readonly Dictionary<int, List<Drop>> drops = new();
    private readonly Dictionary<int, int> weights = new();

    /// <summary>
    /// The fighting power of a set of attributes: each attribute's value times the weight of its row in
    /// the attribute table (one for an attribute without a row), summed.
    /// </summary>
    public long FightValue(params (int tag, int value)[] attributes)
    {
        long sum = 0;
        foreach (var (tag, value) in attributes)
            sum += (long)value * (weights.TryGetValue(tag, out int w) ? w : 1);
        return sum;
    }

    public CombatContent(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string Table(string name) => Path.Combine(contentFolder, "tables", name + ".json");
        foreach (var r in Rows(Table("skillMainConfig")))
            baseRunes[Int(r, "skillId")] = Int(r, "baseRune");
        foreach (var r in Rows(Table("skillRuneConfig")))
            runePerformanceGroups[Int(r, "runeId")] = Int(r, "performanceID");
        foreach (var r in Rows(Table("skillGroupConfig")))
            groups.Add((Int(r, "id"), Int(r, "lever"), Ints(r, "skillgroup").ToArray()));
        foreach (var r in Rows(Table("skillLevelDataConfig")))
        {
            if (Int(r, "skillLv") == 1)
                levels[Int(r, "skillId")] = new Level(Int(r, "mp"), Float(r, "cd"), Percent(Float(r, "powerOne")), BuffList(r, "selfBuff"), BuffList(r, "targetBuff"));
        }
        foreach (var r in Rows(Table("skillPerformanceConfig")))
        {
            int id = Int(r, "skillId");
            performances[id] = new Performance(id, Float(r, "castRange"), Int(r, "targetNum"), Int(r, "skillType"), Int(r, "arrowEffect"),
                Int(r, "kickType"), Float(r, "kickTimes"), Int(r, "selfShiftType"), Float(r, "selfShiftRange"), Int(r, "alertAreaType"),
                Float(r, "alertTimesShow"), Float(r, "alertAreaLength"), Float(r, "alertAreaWidth"));
        }
        foreach (var r in Rows(Table("MonsterConfig")))
        {
            int id = Int(r, "id");
            var skills = Ints(r, "skill").Where(s => s > 0).ToList();
            if (skills.Count == 0 && Int(r, "skill_public") > 0)
                skills.Add(Int(r, "skill_public"));
            monsters[id] = new Monster(id, Int(r, "rank_level"), Int(r, "atk"), Int(r, "def"), Float(r, "volume"), Float(r, "corpse_remain_time"),
                Float(r, "rest_time"), Float(r, "baseMoveSpd"), skills, Ints(r, "dropRewardList").ToList());
        }
        foreach (var r in Rows(Table("buffConfig")))
            buffs[Int(r, "id")] = new Buff(Int(r, "id"), Int(r, "sort"), Int(r, "controlSort"), Int(r, "data1"), Int(r, "DefaultBuffValue"));
        foreach (var r in Rows(Table("ArrowConfig")))
            arrows[Int(r, "arrowId")] = new Arrow(Int(r, "arrowId"), Float(r, "speed"), Float(r, "add_speed"), Float(r, "max_dis"));
        foreach (var r in Rows(Table("CharPropertyConfig")))
            weights[Int(r, "id")] = Int(r, "weight");
        foreach (var r in Rows(Table("DropContentConfig")))
        {
            int id = Int(r, "dropContentId");
            if (!drops.TryGetValue(id, out var list))
                drops[id] = list = new List<Drop>();
            list.Add(new Drop(Int(r, "rewardItemId"), Math.Max(1, Int(r, "rewardNum"))));
        }
    }

    /// <summary>
    /// The performance a cast of the skill plays at this 1-based step: the skill's base rune selects a
    /// group, whose last row long enough lists the steps. Without that chain the skill id itself.
    /// </summary>
    public int PerformanceOf(int skill, int step)
    {
        if (runePerformanceGroups.TryGetValue(RuneOf(skill), out int group))
        {
            int[]? list = null;
            foreach (var g in groups)
            {
                if (g.id == group && step >= 1 && step <= g.performances.Length)
                    list = g.performances;
            }
            if (list != null)
                return list[step - 1];
        }
        return skill;
    }

    /// <summary>The rune a skill uses when none is chosen; 0 without a main row.</summary>
    public int RuneOf(int skill) => baseRunes.GetValueOrDefault(skill);

    public Level LevelOf(int performance) => levels.GetValueOrDefault(performance) ?? NoLevel;

    public Performance PerformanceRow(int performance) =>
        performances.GetValueOrDefault(performance) ?? new Performance(performance, 3, 1, 0, 0, 0, 0, 3, 0, 0, 0, 0, 0);

    public Monster MonsterRow(int kind) =>
        monsters.GetValueOrDefault(kind) ?? new Monster(kind, 0, 10, 5, 1, 0, 2, 4, Array.Empty<int>(), Array.Empty<int>());

    public Buff? BuffRow(int id) => buffs.GetValueOrDefault(id);

    public Arrow? ArrowRow(int id) => arrows.GetValueOrDefault(id);

    public IReadOnlyList<Drop> DropsOf(int dropContent) => drops.TryGetValue(dropContent, out var l) ? l : Array.Empty<Drop>();

    private static List<BuffEntry> BuffList(JsonElement row, string name)
    {
        var list = new List<BuffEntry>();
        if (row.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array)
        {
            foreach (var e in v.EnumerateArray())
            {
                if (e.ValueKind == JsonValueKind.Object)
                    list.Add(new BuffEntry(Int(e, "buffId"), Float(e, "buffPara"), Float(e, "buffTime")));
            }
        }
        return list;
    }

    private static List<JsonElement> Rows(string file)
    {
        if (!File.Exists(file))
            return new List<JsonElement>();
        try
        {
            var root = TableFiles.Root(file);
            if (!root.TryGetProperty("infoList", out var list) || list.ValueKind != JsonValueKind.Array)
                return new List<JsonElement>();
            return list.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.Object).Select(e => e.Clone()).ToList();
        }
        catch (JsonException)
        {
            return new List<JsonElement>();
        }
    }

    private static float Float(JsonElement row, string name) =>
        row.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && double.IsFinite(v.GetDouble()) ? (float)v.GetDouble() : 0f;

    /// <summary>A multiple as a whole percentage, kept within what a hit may take (the row is outside input).</summary>
    private static int Percent(float multiple) => (int)Math.Clamp(MathF.Round(multiple * 100f), 0f, 100000f);

    private static int Int(JsonElement row, string name) => (int)Math.Clamp(Float(row, name), int.MinValue, int.MaxValue);

    private static IEnumerable<int> Ints(JsonElement row, string name)
    {
        if (!row.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Array)
            yield break;
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind == JsonValueKind.Number)
                yield return (int)e.GetDouble();
        }
    }
}
