/*
 * Holds two hand-written field lists against three sources: the schema files say which string
 * fields exist, the row files say which names they hold, and the painted atlas says which names
 * are drawn. For a listed field, Named follows its path through the rows and Missing keeps the
 * names that Drawn lacks. For the lists themselves, SchemaStringFields supplies the fields and
 * LooksLikePicture picks those that need an entry. The schema and the drawn names are costly to
 * get, so both are built on first use and kept in static fields for the later cases.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using static Client.Tests.config.SampleRows;

namespace Client.Tests.config;

/// <summary>
/// Every picture a table row names for a window to show from the common atlas is drawn there, so no window shows
/// a hole or a stand-in where a row means a picture of its own: a missing one fails with its table, row and name.
/// Every string field of the schema whose name reads as a picture is listed as one the windows show from the atlas,
/// or with the reason it is not, so a new picture field cannot slip past.
/// </summary>
public sealed partial class TablePicturesTests
{
    /// <summary>Every field naming a picture the windows show from the common atlas: table and field, a list field's element field after a dot.</summary>
    private static readonly string[] PictureFields =
    [
        "Activereminder pic", "CampConfig campSmallIcon", "ChapterConfig chapIcon", "DimensityPassive icon", "Entourage headIcon",
        "EntouragePassiveSkill icon", "InfinityResonance skillIcon", "ItemConfig item_res", "MOUNTPassiveSkill stepList.icon",
        "ManyActivities pic", "MonsterConfig res", "PlayerCharConfig res_head_Icon", "PlayerCharConfig icon_datu", "PlayerCharConfig icon_half",
        "PlayerCharConfig namePic", "ProtossConfig pic", "RingConfig icon", "RingSoulGraveyardConfig pic", "SceneConfig icon",
        "SceneItem actionPic", "SkillImprove icon", "StarSoulList icon", "StoneSet unLockpic", "TaskConfig stepList.accept_icon",
        "TaskConfig stepList.finish_icon", "achieveLevel achieveIcon", "activities icon", "adventure pic", "angelConfig pic",
        "astrolabeConfig icon", "avatarEquipUnlock stepList.slotSp", "buffConfig icon", "cardSet cardTypeIcon", "cardSet cardPic",
        "chaosEquipment icon", "chaosEquipment texture", "chaosSuit suitPic", "culture itemIdList.openIcon", "dailyReward icon",
        "demonsSquareConfig pic", "diamond picture", "dressConfig dressIcon", "dungenConfig bgTexture", "dungenGroupConfig icon",
        "entourageClass classIcon", "entourageClass abilityIcon", "explore pic", "exploreEvent pic", "fishingPlace icon",
        "godEquipment icon", "godEquipment texture", "guildFunction pic", "mail mailIcon", "masteryConfig icon", "monutequipment res",
        "openserverRank_config pic", "openserverRank_config titleName", "relicConfig icon", "royalbox icon", "skillMainConfig skillIcon",
        "skillPerformanceConfig skillIcon", "skillRuneConfig runeIcon", "sourceConfig pic", "starrockSortConfig StarrockSortList.icon",
        "storeCells icon", "sysOpen icon", "targetreward pic", "technology pic", "trialsConfig produceIcon", "wingpassiveSkill stepList.icon",
        "yuanGod_config pic", "ChargeConfig chargePic", "NpcType res", "entourageEquipLv stepList.equIcon", "res iconOne", "res iconThree",
        "res iconSix", "res iconNine",
    ];

    /// <summary>The fields whose names read as pictures but that name none the windows draw from the atlas, with the reason.</summary>
    private static readonly Dictionary<string, string> NotAtlasPictures = new()
    {
        ["CampConfig campBigIcon"] = "no window shows a camp's large picture",
        ["ChapterConfig texture"] = "a large picture of the texture folder",
        ["ChargeConfig namePic"] = "no window shows a product's name plate",
        ["EntourageSkill namePic"] = "a large picture of the texture folder",
        ["EntourageSkill bgPic"] = "a large picture of the texture folder",
        ["FlyPointConfig resourceModel"] = "an effect's model",
        ["RingConfig pic"] = "a large picture of the texture folder",
        ["SceneConfig res"] = "a scene's map, a large picture of the texture folder",
        ["SceneConfig loadingPic"] = "a scene's loading picture, a large picture of the texture folder",
        ["VIPexp vipPic"] = "read only as a flag that the level has a mark",
        ["entourageClass picTexture"] = "a large picture of the texture folder",
        ["skillPerformanceConfig soundAtkRes.res"] = "a sound",
        ["zodiacConfig zodiacList.zodiacIcon"] = "no window shows a zodiac's picture",
        ["zodiacConfig zodiacList.bgPic"] = "no window shows a zodiac's backdrop",
        ["titles titleIcon"] = "a title's picture, a large picture of the texture folder",
        ["FalseChat icon"] = "no window shows it: a scripted line shows its sender's profession's head",
        ["entourageEquipLv classPartList.equIcon"] = "not stored: the parts of the rows' step lists, checked there",
        ["skillPerformanceConfig soundDefRes.res"] = "a sound",
        ["MonsterConfig TitleName"] = NoneNamed,
        ["ChargeConfig titlePic"] = NoneNamed,
        ["storeCells showPicture"] = NoneNamed,
        ["sysOpen pic"] = NoneNamed,
        ["RingConfig ghosticon"] = NoneNamed,
    };

    /// <summary>The reason of a field no row of the sample world fills: once one does, its picture must be checked.</summary>
    private const string NoneNamed = "no row names one";

    /// <summary>
    /// Makes one test case per field, so a failure points at its field and the others still run.
    /// </summary>
    public static TheoryData<string> Fields() => new(PictureFields);

    [Theory]
    [MemberData(nameof(Fields))]
    public void Every_picture_a_row_names_is_drawn_in_the_common_atlas(string field)
    {
        var named = Named(field);
        // Without this a field that no row fills would pass with nothing checked. Such a field
        // belongs in NotAtlasPictures with the reason NoneNamed.
        Assert.NotEmpty(named);
        var missing = Missing(named);
        Assert.True(missing.Count == 0, field + " names pictures the atlas lacks: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_field_whose_name_reads_as_a_picture_is_listed_as_one_or_with_its_reason()
    {
        var unlisted = SchemaStringFields().Where(f => LooksLikePicture(f) && !PictureFields.Contains(f) && !NotAtlasPictures.ContainsKey(f)).ToList();
        Assert.True(unlisted.Count == 0, "picture fields neither checked nor explained: " + string.Join(", ", unlisted));
        // The opposite direction: an entry goes stale when its field is renamed or removed, or
        // when its table has no row file, since Schema leaves such tables out. This must come
        // before the next check, whose Named call throws on a table the schema does not hold.
        var stale = PictureFields.Concat(NotAtlasPictures.Keys).Where(f => !SchemaStringFields().Contains(f)).ToList();
        Assert.True(stale.Count == 0, "listed fields the schema does not hold: " + string.Join(", ", stale));
        // Only entries with the reason NoneNamed are tested here, as that reason stops being true
        // once a row is filled; the other reasons do not depend on the rows.
        var filled = NotAtlasPictures.Where(kv => kv.Value == NoneNamed && Named(kv.Key).Count > 0).Select(kv => kv.Key).ToList();
        Assert.True(filled.Count == 0, "fields said to name no picture that rows now fill: " + string.Join(", ", filled));
    }

    // the check itself: a row naming a picture nobody drew is reported with its table, row and name
    [Fact]
    public void A_row_naming_a_picture_the_atlas_lacks_is_reported_with_its_table_row_and_name()
    {
        // One drawn name, one unknown and one empty. Only row 9 may be reported: Missing drops
        // icon_coin because the atlas has it, and Named drops the empty name before that.
        var rows = JsonDocument.Parse("""[{"id": 7, "icon": "icon_coin"}, {"id": 9, "icon": "no_such_picture"}, {"id": 11, "icon": ""}]""").RootElement;
        var named = Named("probe", "icon", rows.EnumerateArray().ToList(), "id");
        Assert.Equal(["probe row 9: no_such_picture"], Missing(named));
    }

    /// <summary>The names a field's rows give ("table row id: name"), empty names left out.</summary>
    private static List<(string where, string name)> Named(string field)
    {
        // For "TaskConfig stepList.accept_icon" the table is TaskConfig and the path is
        // stepList.accept_icon. The indexer on the next line throws if the schema set has no such
        // table.
        var (table, path) = Split(field);
        var schema = Schema().Tables[table];
        return Named(table, path, Rows(table), schema.idField);
    }

    /// <summary>
    /// Takes the rows directly, so the check can be tried on made-up rows that have neither schema
    /// nor file.
    /// </summary>
    private static List<(string where, string name)> Named(string table, string path, List<JsonElement> rows, string idField)
    {
        var list = new List<(string, string)>();
        var steps = path.Split('.');
        foreach (var row in rows)
        {
            // The id only labels the report, so a row without one is still checked and shows as
            // "?".
            string id = row.TryGetProperty(idField, out var v) ? v.ToString() : "?";
            foreach (var name in Walk(row, steps, 0))
                if (name.Length > 0)
                    list.Add((table + " row " + id, name));
        }
        return list;
    }

    /// <summary>
    /// Follows the path one step per call and yields each string found at its end. For
    /// stepList.icon the first call opens the list and the second reads icon from each element, so
    /// one row can give several names.
    /// </summary>
    private static IEnumerable<string> Walk(JsonElement e, string[] steps, int at)
    {
        // The kind is tested first because TryGetProperty throws on anything but an object. A
        // field the row leaves out yields nothing and is no error.
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(steps[at], out var v))
            yield break;
        if (at == steps.Length - 1)
        {
            if (v.ValueKind == JsonValueKind.String)
                yield return v.GetString()!;
            yield break;
        }
        // A single nested object is treated as a list of one, so the same path form serves both.
        var inner = v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().ToList() : [v];
        foreach (var x in inner)
            foreach (var n in Walk(x, steps, at + 1))
                yield return n;
    }

    /// <summary>
    /// Distinct works on the finished text, so a name repeated within one row is reported once,
    /// while the same name in two rows gives two entries.
    /// </summary>
    private static List<string> Missing(List<(string where, string name)> named) =>
        named.Where(n => !Drawn.Value.Contains(n.name)).Select(n => n.where + ": " + n.name).Distinct().ToList();

    /// <summary>The names of the common atlas's sprites, painted once for the class.</summary>
    private static readonly Lazy<HashSet<string>> Drawn = new(() =>
    {
        // The engine is needed only while the atlas is painted and asked. ToHashSet runs the whole
        // query before the engine is disposed, and the set that stays holds plain strings.
        using var engine = new FreshEngine();
        var atlas = SampleAtlases.Register();
        // A name counts as drawn only if the atlas returns a sprite for it; standing in
        // spriteNames is not enough.
        return SampleAtlases.spriteNames.Where(n => atlas.GetSprite(n) != null).ToHashSet();
    });

    private static (string table, string path) Split(string field)
    {
        // Cuts at the first space, so a field must be written as table, one space, path. Without a
        // space the index is -1 and the range throws.
        int space = field.IndexOf(' ');
        return (field[..space], field[(space + 1)..]);
    }

    /// <summary>
    /// Tested against the last name of a path only. Some parts match anywhere, as icon does in
    /// iconOne, and others only at the end, as _res does in item_res. Case is ignored, so TitleName
    /// matches too.
    /// </summary>
    [GeneratedRegex("icon|pic|texture|sprite|^res$|\\.res$|_res$|Sp$|titleName|resourceModel", RegexOptions.IgnoreCase)]
    private static partial Regex PictureWord();

    /// <summary>
    /// Overrules PictureWord: display_res ends in _res but is not taken for a picture.
    /// </summary>
    [GeneratedRegex("effect|sound|text|_name$|resName|prefab|display_res", RegexOptions.IgnoreCase)]
    private static partial Regex OtherWord();

    private static bool LooksLikePicture(string field)
    {
        // Removes the table name, and the next line the list names, so that only the field's own
        // name decides. From "skillPerformanceConfig soundAtkRes.res" just "res" is left, which
        // reads as a picture; that is why the sound fields need entries in NotAtlasPictures.
        var last = field[(field.LastIndexOf(' ') + 1)..];
        var leaf = last[(last.LastIndexOf('.') + 1)..];
        return PictureWord().IsMatch(leaf) && !OtherWord().IsMatch(leaf) || NotAtlasPictures.ContainsKey(field);
    }

    /// <summary>
    /// The idField is the property whose value labels a row in a report; stringFields hold paths
    /// without the table name.
    /// </summary>
    private sealed record TableSchema(string idField, List<string> stringFields);
    private sealed record SchemaSet(Dictionary<string, TableSchema> Tables);

    /// <summary>
    /// Set by the first call to Schema; otherwise each theory case would read and parse the schema
    /// folder again.
    /// </summary>
    private static SchemaSet? sSchema;

    /// <summary>The tables with a file of rows: their id field and every string field, a list or element field's own after a dot.</summary>
    private static SchemaSet Schema()
    {
        if (sSchema != null) return sSchema;
        // Elements and tables are gathered from all files before any field is collected, because a
        // table can use an element type that is declared in a file read later.
        var elements = new Dictionary<string, JsonElement>();
        var tables = new List<JsonElement>();
        foreach (var file in Directory.GetFiles(Path.Combine(Content, "schema"), "*.json"))
        {
            if (Path.GetFileName(file).StartsWith('_')) continue;
            // The document is not disposed, since the JsonElements kept in the two collections
            // read from its memory after the loop.
            var root = JsonDocument.Parse(File.ReadAllText(file)).RootElement;
            if (root.TryGetProperty("elements", out var els))
                foreach (var el in els.EnumerateArray())
                    elements[el.GetProperty("name").GetString()!] = el.GetProperty("fields");
            if (root.TryGetProperty("tables", out var ts))
                tables.AddRange(ts.EnumerateArray().Where(t => t.TryGetProperty("key", out _)));
        }
        var set = new Dictionary<string, TableSchema>();
        foreach (var t in tables)
        {
            var key = t.GetProperty("key").GetString()!;
            // A table without a row file is left out, so its fields need no entry in the lists,
            // and an entry for one would count as stale.
            if (!File.Exists(Path.Combine(Content, "tables", key + ".json"))) continue;
            var fields = t.GetProperty("fields");
            // Where the schema names no id, the table's first field serves as one.
            string id = t.TryGetProperty("id", out var idv) ? idv.GetString()! : FieldOf(fields.EnumerateArray().First()).name;
            var strings = new List<string>();
            Collect(fields, "", elements, strings, 0);
            set[key] = new TableSchema(id, strings);
        }
        return sSchema = new SchemaSet(set);
    }

    /// <summary>
    /// A field is written either as an array, name first and type second, or as an object with name
    /// and type; both become the same pair.
    /// </summary>
    private static (string name, string type) FieldOf(JsonElement f) =>
        f.ValueKind == JsonValueKind.Array
            ? (f[0].GetString()!, f[1].GetString()!)
            : (f.GetProperty("name").GetString()!, f.GetProperty("type").GetString()!);

    /// <summary>
    /// Adds the string fields of one level to the list and goes down into fields whose type is a
    /// known element, putting the path so far in front: a string accept_icon inside stepList
    /// becomes stepList.accept_icon.
    /// </summary>
    private static void Collect(JsonElement fields, string prefix, Dictionary<string, JsonElement> elements, List<string> into, int depth)
    {
        foreach (var f in fields.EnumerateArray())
        {
            var (name, type) = FieldOf(f);
            if (type == "string") into.Add(prefix + name);
            // Five characters for "list<" and one for ">" are cut off, leaving the element type's
            // name.
            var inner = type.StartsWith("list<", StringComparison.Ordinal) ? type[5..^1] : type;
            // The depth limit ends the recursion for an element type that contains itself: the
            // table's own fields are depth 0, and depth 3 is the last one read.
            if (depth < 3 && elements.TryGetValue(inner, out var sub))
                Collect(sub, prefix + name + ".", elements, into, depth + 1);
        }
    }

    /// <summary>
    /// Writes each field as table, space, path, the form used in both lists, so they can be
    /// compared as plain strings.
    /// </summary>
    private static HashSet<string> SchemaStringFields() =>
        Schema().Tables.SelectMany(t => t.Value.stringFields.Select(f => t.Key + " " + f)).ToHashSet();
}
