/*
 * Lints the sample content against the table registry. Some tests read the JSON files of the
 * content folder directly, which shows fields the schema does not declare; others pack and load
 * the content through ConfigTestRoot and walk the typed rows by reflection. CheckMembers and
 * CheckRefs both descend into nested elements through ElementOf and collect problems in a list, so
 * one run reports them together. LoadSampleContent has to come before Rows or ConfigMng is used,
 * since each test starts with an empty loader.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using Client.config;
using Client.world;
using Engine.Bundles;
using Resource;

namespace Client.Tests.config;

/// <summary>The sample content against the schema: every table loads, every id of another table's row resolves.</summary>
[Collection("Config")]
public class DataLintTests : IDisposable
{
    readonly ConfigTestRoot t = new();
    static readonly string content = ContentPacker.FindContentFolder()!;

    public void Dispose() => t.Dispose();

    /// <summary>
    /// A file's name without its extension is the table's key.
    /// </summary>
    static IEnumerable<string> TableFiles() => Directory.GetFiles(Path.Combine(content, "tables"), "*.json");

    [Fact]
    public void Every_table_of_the_content_loads_without_a_warning()
    {
        t.LoadSampleContent();
        var keys = TableFiles().Select(Path.GetFileNameWithoutExtension).ToList();
        Assert.NotEmpty(keys);
        foreach (var k in keys) Assert.True(Config.root.ContainsKey(k!), "not loaded: " + k);
        // With each key found above, equal counts mean that root holds nothing besides the
        // content's tables.
        Assert.Equal(keys.Count, Config.root.Count);
        // The empty text is contained in every message, so a single warning of any wording fails
        // the test, and the captured log is shown.
        Assert.False(t.Logged(LogLevel.Warning, ""), string.Join("\n", t.logs.Select(l => l.message)));
        Assert.NotEmpty(Config.child);
    }

    [Fact]
    public void Every_keyed_table_of_the_schema_has_a_content_file()
    {
        // Compared both ways: a keyed table without a file, and a file without a declared table.
        // Tables with an empty key need no file.
        var files = TableFiles().Select(Path.GetFileNameWithoutExtension).ToHashSet();
        var missing = TableRegistry.Tables.Where(x => x.key.Length > 0 && !files.Contains(x.key)).Select(x => x.key).ToList();
        Assert.Empty(missing);
        var undeclared = files.Where(f => TableRegistry.Find(f!) == null).ToList();
        Assert.Empty(undeclared);
    }

    [Fact]
    public void Content_uses_only_fields_the_schema_declares()
    {
        var problems = new List<string>();
        foreach (var file in TableFiles())
        {
            var key = Path.GetFileNameWithoutExtension(file);
            // Relies on each file having a declared table, which the test above checks.
            var info = TableRegistry.Find(key)!;
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            // Besides the rows, only these three members may stand at the top level of a table
            // file.
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Name is not ("infoList" or "guid" or "shortURL" or "dataTime")) problems.Add($"{key}: {p.Name}");
            int i = 0;
            foreach (var row in doc.RootElement.GetProperty("infoList").EnumerateArray())
                CheckMembers(row, info.fields, $"{key}[{i++}]", problems);
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// Reports members the schema lacks and descends into values whose type is a declared element.
    /// The path grows with each step, as in ItemConfig[0].boneEffectList, but carries no index for
    /// entries of a nested list.
    /// </summary>
    static void CheckMembers(JsonElement obj, TableFieldInfo[] fields, string where, List<string> problems)
    {
        foreach (var p in obj.EnumerateObject())
        {
            var f = fields.FirstOrDefault(x => x.name == p.Name);
            if (f == null) { problems.Add($"{where}: unknown field {p.Name}"); continue; }
            var element = ElementOf(f.type);
            if (element == null) continue;
            if (p.Value.ValueKind == JsonValueKind.Array)
                foreach (var e in p.Value.EnumerateArray()) CheckMembers(e, element, $"{where}.{p.Name}", problems);
            else if (p.Value.ValueKind == JsonValueKind.Object) CheckMembers(p.Value, element, $"{where}.{p.Name}", problems);
        }
    }

    /// <summary>
    /// Gives the fields of a nested element type, or null when the type is not one. Both
    /// "list&lt;X&gt;" and plain "X" look up X: the slice drops the five characters of "list&lt;"
    /// and the closing bracket.
    /// </summary>
    static TableFieldInfo[]? ElementOf(string type)
    {
        var inner = type.StartsWith("list<", StringComparison.Ordinal) ? type[5..^1] : type;
        return TableRegistry.Elements.TryGetValue(inner, out var f) ? f : null;
    }

    [Fact]
    public void Every_id_of_another_tables_row_resolves()
    {
        t.LoadSampleContent();
        // The id sets are built for all tables before any reference is checked, because a row may
        // refer to a table that comes later in the registry.
        var ids = new Dictionary<string, HashSet<long>>();
        foreach (var info in TableRegistry.Tables.Where(x => x.key.Length > 0 && x.idField != null))
        {
            var field = info.rowType.GetField(info.idField!)!;
            ids[info.key] = Rows(info).Select(r => Convert.ToInt64(field.GetValue(r))).ToHashSet();
        }
        var broken = new List<string>();
        int checkedRefs = 0;
        foreach (var info in TableRegistry.Tables.Where(x => x.key.Length > 0))
        {
            int i = 0;
            foreach (var row in Rows(info))
                CheckRefs(row, info.fields, $"{info.key}[{i++}]", ids, broken, ref checkedRefs);
        }
        Assert.Empty(broken);
        // Guards against passing for nothing: if reference fields were no longer recognised,
        // broken would be empty too.
        Assert.True(checkedRefs > 50, "only " + checkedRefs + " references checked");
    }

    /// <summary>
    /// Row types are known only at run time, so infoList is read by reflection. Throws if the table
    /// is not loaded.
    /// </summary>
    static IEnumerable<object> Rows(TableInfo info)
    {
        var table = Config.root[info.key];
        return ((IEnumerable)info.tableType.GetField("infoList")!.GetValue(table)!).Cast<object>();
    }

    /// <summary>
    /// Checks the reference fields of one object and then its nested elements, adding to count each
    /// id it looks up.
    /// </summary>
    static void CheckRefs(object obj, TableFieldInfo[] fields, string where, Dictionary<string, HashSet<long>> ids, List<string> broken, ref int count)
    {
        var type = obj.GetType();
        foreach (var f in fields)
        {
            var value = type.GetField(f.name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(obj);
            if (f.refKey != null)
            {
                // A reference to a table without an id field ends here as well, since only tables
                // with one have an id set.
                if (!ids.TryGetValue(f.refKey, out var target)) { broken.Add($"{where}.{f.name}: no table {f.refKey} with ids"); continue; }
                // One id and a list of ids take the same path. A string is enumerable too, so it
                // is kept whole rather than split into characters.
                IEnumerable<object?> values = value is IEnumerable e and not string ? e.Cast<object?>() : new[] { value };
                foreach (var v in values)
                {
                    long id = Convert.ToInt64(v);
                    // Zero and negative ids mean no reference, and a null converts to 0. A list of
                    // 0 and 5 therefore adds one to the count and looks up only 5.
                    if (id <= 0) continue;
                    count++;
                    if (!target.Contains(id)) broken.Add($"{where}.{f.name}={id} not in {f.refKey}");
                }
            }
            var element = ElementOf(f.type);
            if (element == null || value == null) continue;
            if (value is IEnumerable list) { foreach (var e in list) CheckRefs(e!, element, $"{where}.{f.name}", ids, broken, ref count); }
            else CheckRefs(value, element, $"{where}.{f.name}", ids, broken, ref count);
        }
    }

    [Fact]
    public void Generated_tables_are_up_to_date_with_the_schema()
    {
        var schema = Path.Combine(content, "schema");
        // The salt mixes the generator's version into the digest, so a new version calls for
        // regenerating the tables even when no schema file changed.
        var digest = ContentHash.OfFolder(schema, "*.json", salt: "tables-" + TableRegistry.GeneratorVersion);
        Assert.True(digest == TableRegistry.SchemaHash,
            "content/schema changed: run `dotnet run --project tools/ContentBuilder -- --gen-tables` and commit src/Client/config/Generated");
    }

    [Fact]
    public void Sample_world_has_what_start_up_login_creation_and_the_first_city_need()
    {
        t.LoadSampleContent();
        var mng = ConfigMng.Instance;
        Assert.Equal(0, mng.Pendings);
        Assert.True(mng.NameNumb >= 2);
        Assert.NotNull(mng.GetNameRef(1));
        Assert.NotNull(mng.GetTextReplaceConfigRef(40));
        Assert.NotNull(mng.GetTextReplaceConfigRef(41));
        foreach (var prof in new[] { 1, 2, 3 })
        {
            // Follows what a new character needs: the birth scene is a city with a loaded scene
            // description, the profession has skills, and its first normal skill has data for
            // level 1.
            var p = mng.GetPlayerConfig(prof)!;
            var scene = mng.GetSceneRef(p.born_scene)!;
            Assert.Equal(SceneType.CITY, scene.sort);
            Assert.NotNull(Config.GetConfig(scene.res_prefab));
            Assert.NotEmpty(mng.GetProfSkillList(prof));
            Assert.NotNull(mng.GetSkillLvDataRef(p.mormalSkillList[0], 1));
            Assert.NotNull(mng.GetCreateSettingRef(prof));
        }
        // The scene ids and the counts 60 and 3 are those of the sample tables, so an edit there
        // may have to be matched here.
        Assert.NotEmpty(mng.GetFlyPointRefByScene(1001));
        Assert.NotEmpty(mng.GetMonsterDistributionRefByScene(2001));
        Assert.Equal(60, mng.GetPlayerExpRefTableCount());
        Assert.Equal(3, mng.maxAliasLv);
    }

    [Fact]
    public void Every_bone_an_item_effect_attaches_to_is_a_point_of_every_figure_that_holds_a_weapon()
    {
        // Bones are gathered over all items, and each figure is held to the whole set, whichever
        // item it might carry.
        var bones = new HashSet<string>(StringComparer.Ordinal);
        using (var items = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "tables", "ItemConfig.json"))))
            foreach (var row in items.RootElement.GetProperty("infoList").EnumerateArray())
                foreach (var e in row.GetProperty("boneEffectList").EnumerateArray())
                    bones.Add(e.GetProperty("boneName").GetString()!);
        Assert.NotEmpty(bones);
        var missing = new List<string>();
        int figures = 0;
        foreach (var file in Directory.GetFiles(Path.Combine(content, "bundles", "Model"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            if (!doc.RootElement.TryGetProperty("points", out var points)) continue;
            var names = points.EnumerateArray().Select(q => q.GetProperty("name").GetString()).ToHashSet();
            // A model counts as a figure that holds a weapon when it has a weapon_R point; others,
            // and models without points, are passed over.
            if (!names.Contains("weapon_R")) continue;
            figures++;
            foreach (var b in bones)
                if (!names.Contains(b)) missing.Add(Path.GetFileName(file) + ": " + b);
        }
        // Without this floor, renaming weapon_R in the models would leave no figure to check and
        // the test would still pass.
        Assert.True(figures > 10, "figures that hold a weapon: " + figures);
        Assert.Empty(missing);
    }
}
