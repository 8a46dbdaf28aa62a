/*
 * Loads the companion rules from the JSON files under the content folder's "tables" directory into
 * dictionaries, all within the constructor. CompanionWorld then looks rows up by key under its own
 * lock and treats most missing rows as a refusal, so a gap in the data closes a step instead of
 * failing. Step tables are keyed by the level or star count held now, so a row gives the price of
 * leaving that level. Where a key occurs twice, the later row wins.
 */
using System.Text.Json;

namespace TestServer.Game;

/// <summary>The companion rows the server checks requests against: companions, stars, class levels, abilities, parts, magic fields and culture.</summary>
internal sealed class CompanionTables
{
    /// <summary>The class-experience items and the experience each gives.</summary>
    public static readonly IReadOnlyDictionary<uint, uint> ExpItems = new Dictionary<uint, uint> { [5015] = 10, [5016] = 50, [5017] = 200 };
    /// <summary>The constants of the souls a star-up from 1 to 8 stars takes.</summary>
    public const int StarUpSoulRow = 4;
    /// <summary>
    /// StarUp refuses from TopStar on and Decompose refuses below it, so a companion is either
    /// raised or decomposed, not both. PartUp refuses once a part stands at PartTopLevel.
    /// </summary>
    public const int TopStar = 6, PartTopLevel = 50;

    public readonly Dictionary<uint, (byte cls, uint soul, uint souls)> Companions = new();
    /// <summary>
    /// Keyed by the stars held now: the entry for 2 is the price of going from 2 to 3.
    /// </summary>
    public readonly Dictionary<int, uint> StarUpSouls = new();
    /// <summary>
    /// Experience needed to leave the level; ClassLevel subtracts it and carries the remainder
    /// over. A missing or zero entry stops the rise, though fed experience still adds up.
    /// </summary>
    public readonly Dictionary<int, uint> LevelExp = new();
    /// <summary>
    /// AbilityUp pays the current level's row but also requires the next level's row, so the last
    /// row only marks the top.
    /// </summary>
    public readonly Dictionary<(int cls, int lv), (uint stars, uint item, uint count)> Abilities = new();
    /// <summary>
    /// A part not yet raised counts as level 0, so its first upgrade needs a row with lv 0; needLv
    /// is compared with the class level.
    /// </summary>
    public readonly Dictionary<(int cls, int part, int lv), (int needLv, List<(uint item, uint count)> items)> Parts = new();
    public readonly Dictionary<uint, List<uint>> FieldMembers = new();
    /// <summary>
    /// Level 0 holds the activation price; its star count is not checked, since activation only
    /// asks that the members are owned.
    /// </summary>
    public readonly Dictionary<(uint field, int lv), (uint item, uint count, int stars)> FieldLevels = new();
    public readonly Dictionary<int, (uint item, uint count, int needClassLv)> Culture = new();
    public readonly Dictionary<int, uint> CultureGs = new();
    /// <summary>The companions' joint skills: row id to the skill it casts.</summary>
    public readonly Dictionary<int, uint> JointSkills = new();
    /// <summary>The culture passive skills: (type, level) to power.</summary>
    public readonly Dictionary<(byte type, int lv), uint> PassiveGs = new();
    /// <summary>The constants of the decomposition: the rates of soul qualities 3 to 6 and the item souls turn into.</summary>
    public const int FirstRateRow = 1175, FirstRateQuality = 3, LastRateQuality = 6, EssenceRow = 1181;
    public readonly Dictionary<int, uint> QualityRates = new();
    /// <summary>
    /// Filled from the whole item table; an item without a row reads as quality 0, which has no
    /// rate.
    /// </summary>
    public readonly Dictionary<uint, int> ItemQuality = new();
    public uint EssenceItem;

    /// <summary>How many essences a soul gives: the rate of its item's quality, 0 for another quality.</summary>
    public uint SoulRate(uint soul) => QualityRates.GetValueOrDefault(ItemQuality.GetValueOrDefault(soul));

    public CompanionTables(string? content)
    {
        // The dictionaries stay empty, so recruiting, star-ups and the other table-priced steps
        // are refused.
        if (content == null)
            return;
        string t = Path.Combine(content, "tables");
        static long I(JsonElement e, string n) => SceneLayout.Int(e, n);
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "Entourage.json")))
            Companions[(uint)I(r, "id")] = ((byte)I(r, "entourageClass"), (uint)I(r, "needSoulId"), (uint)I(r, "needSoulNum"));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "paraConfig.json")))
        {
            long id = I(r, "id");
            // Ids 4 to 11 become stars 1 to 8, e.g. id 6 gives 6 - 4 + 1 = 3. Negative values are
            // clamped because the cast to uint would wrap them to huge prices.
            if (id >= StarUpSoulRow && id < StarUpSoulRow + 8)
                StarUpSouls[(int)(id - StarUpSoulRow + 1)] = (uint)Math.Max(0, I(r, "val"));
            // Ids 1175 to 1178 become qualities 3 to 6, e.g. 1177 - 1175 + 3 = 5.
            if (id >= FirstRateRow && id <= FirstRateRow + LastRateQuality - FirstRateQuality)
                QualityRates[(int)(id - FirstRateRow + FirstRateQuality)] = (uint)Math.Max(0, I(r, "val"));
            if (id == EssenceRow)
                EssenceItem = (uint)Math.Max(0, I(r, "val"));
        }
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "EntourageSkill.json")))
            JointSkills[(int)I(r, "id")] = (uint)Math.Max(0, I(r, "skill"));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "EntourageExp.json")))
            LevelExp[(int)I(r, "level")] = (uint)I(r, "exp");
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "classGSAbility.json")))
        {
            var item = r.GetProperty("consumeItem");
            Abilities[((int)I(r, "classType"), (int)I(r, "lv"))] = ((uint)I(r, "needTotalStar"), (uint)I(item, "eid"), (uint)I(item, "count"));
        }
        // The class stands on the outer group, the part and level on its steps.
        foreach (var g in AchievementWorld.InfoList(Path.Combine(t, "entourageEquipLv.json")))
            foreach (var s in g.GetProperty("stepList").EnumerateArray())
                Parts[((int)I(g, "classID"), (int)I(s, "partId"), (int)I(s, "lv"))] = ((int)I(s, "needLv"),
                    s.GetProperty("upgradeItemList").EnumerateArray().Select(i => ((uint)I(i, "eid"), (uint)I(i, "count"))).ToList());
        foreach (var g in AchievementWorld.InfoList(Path.Combine(t, "magicField.json")))
            foreach (var f in g.GetProperty("stepList").EnumerateArray())
                FieldMembers[(uint)I(f, "id")] = f.GetProperty("memberList").EnumerateArray().Select(m => (uint)m.GetDouble()).ToList();
        foreach (var g in AchievementWorld.InfoList(Path.Combine(t, "magicFieldLv.json")))
            foreach (var s in g.GetProperty("stepList").EnumerateArray())
            {
                var item = s.GetProperty("upgradeItem");
                FieldLevels[((uint)I(g, "fieldId"), (int)I(s, "lv"))] = ((uint)I(item, "eid"), (uint)I(item, "count"), (int)I(s, "needEntourageStarNum"));
            }
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "ItemConfig.json")))
            ItemQuality[(uint)I(r, "id")] = (int)I(r, "quality");
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "EntouragePassiveSkill.json")))
            PassiveGs[((byte)I(r, "type"), (int)I(r, "level"))] = (uint)Math.Max(0, I(r, "gs"));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(t, "EntourageCulture.json")))
        {
            CultureGs[(int)I(r, "level")] = (uint)Math.Max(0, I(r, "GS"));
            // Only the first listed item is charged. An empty list yields a default element that
            // is not an object, so the count becomes 0, which Culture refuses.
            var first = r.GetProperty("consumList").EnumerateArray().FirstOrDefault();
            Culture[(int)I(r, "level")] = first.ValueKind == JsonValueKind.Object
                ? ((uint)I(first, "eid"), (uint)I(first, "count"), (int)I(r, "needEntourageClassLv")) : (0u, 0u, (int)I(r, "needEntourageClassLv"));
        }
    }
}
