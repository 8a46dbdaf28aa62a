/*
 * Drives the config loader over bundle files in a temporary folder and checks what lands in its
 * two shared maps: Config.root, filled from the Config directory, and Config.child, filled with
 * scene descriptions. A test either writes bundles and calls Config.Init, or puts objects straight
 * into Config.root, then reads back through Config or ConfigMng. Files have to be written before
 * the first Init, because a later one does not read them. The maps are process-wide, so the class
 * belongs to the Config collection.
 */
using Client.assets;
using Client.config;
using Engine.Bundles;
using Resource;

namespace Client.Tests.config;

[Collection("Config")]
public class ConfigLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own folder, empty
    /// loader and captured log.
    /// </summary>
    readonly ConfigTestRoot t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Doubled braces are literal ones in an interpolated string: Para(1, 2) gives a table with one
    /// row, id 1 and val 2.
    /// </summary>
    static string Para(int id, float val) => $"{{\"infoList\":[{{\"id\":{id},\"val\":{val},\"name\":\"n\",\"des\":\"d\",\"intVal\":0}}]}}";

    /// <summary>
    /// A flat list of two entries: "top" at level 0, and "a" at level 1, which points to it by
    /// parent name and instance id. Loading turns this into a tree.
    /// </summary>
    const string Description = "{\"Name\":\"x\",\"sceneAsset\":{\"gameObjectRelationship\":{\"relationList\":[" +
        "{\"level\":0,\"objName\":\"top\",\"instanceID\":1}," +
        "{\"level\":1,\"parentName\":\"top\",\"parentInstanceID\":1,\"objName\":\"a\",\"instanceID\":2,\"matNames\":[\"m\"]}]}}}";

    [Fact]
    public void Later_listed_duplicate_replaces_the_earlier()
    {
        // The extension is not part of the key, so both files claim paraConfig. The row of the
        // second, val 2, has to win, and root keeps one entry.
        t.WriteTable("Config/paraConfig.a", Para(1, 1));
        t.WriteTable("Config/paraConfig.b", Para(1, 2));

        Config.Init(true);

        Assert.Equal(2f, ConfigMng.Instance.GetParaRef(1)!.val);
        Assert.Single(Config.root);
    }

    [Fact]
    public void Scene_description_directories_are_any_Config_directory_below_the_root()
    {
        t.WriteDescription("Scene/SceneConfig/city01.object", Description);
        t.WriteDescription("FXEffect/deep/er/FXEffectConfig/e_1.object", Description);
        // The directory that directly holds the file decides. ConfigOld does not end in Config, so
        // its own file is skipped, yet InnerConfig below it is still found.
        t.WriteDescription("ConfigOld/skipped.object", Description);
        t.WriteDescription("ConfigOld/InnerConfig/found.object", Description);

        Config.Init(true);

        Assert.Equal(new[] { "city01", "e_1", "found" }, Config.child.Keys.OrderBy(k => k, StringComparer.Ordinal));
        var tree = Config.GetConfig("city01")!.sceneAsset.gameObjectRelationship;
        // The level 0 entry becomes the relationship object itself, not a child of it; the level 1
        // entry hangs below.
        Assert.Equal("top", tree.objName);
        Assert.Equal("a", Assert.Single(tree.childRelationList).objName);
        Assert.Empty(Config.root);
    }

    [Fact]
    public void Root_directory_keeps_a_description_as_a_table_entry()
    {
        // The directory picks the map for a description: the same content that goes to child from
        // SceneConfig goes to root from Config.
        t.WriteDescription("Config/odd.object", Description);
        Config.Init(true);
        Assert.IsType<SceneConfigData>(Config.root["odd"]);
        Assert.Empty(Config.child);
    }

    [Fact]
    public void Unopenable_file_is_logged_kept_on_disk_and_kept_out()
    {
        var bad = t.WriteRaw("Config/paraConfig.txt", "not a bundle");
        var badScene = t.WriteRaw("Scene/SceneConfig/readme", "notes");

        Config.Init(true);

        Assert.True(t.Logged(LogLevel.Warning, "AssetBundle is null,path=" + bad));
        Assert.True(t.Logged(LogLevel.Warning, "AssetBundle is null,path=" + badScene));
        Assert.True(File.Exists(bad));
        Assert.True(File.Exists(badScene));
        Assert.Empty(Config.root);
        Assert.Empty(Config.child);
        // both are fetched again by the next update
        Assert.Equal(new[] { "Config/paraConfig.txt", "Scene/SceneConfig/readme" }, Client.assets.update.DamagedBundles.Marked.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Bundles_of_the_wrong_kind_are_logged_and_skipped_never_deleted()
    {
        // Three bundles that open but do not belong: a table in a scene directory, a texture in
        // the table directory, and a table whose key the registry does not know.
        var tableInScene = t.WriteTable("Scene/SceneConfig/paraConfig.x", Para(1, 1));
        var texture = t.Write("Config/bg.texture", BundleAssetKind.Texture, "bg.png", "png");
        var unknownTable = t.WriteTable("Config/noSuchTable.x", "{\"infoList\":[]}");

        Config.Init(true);

        foreach (var p in new[] { tableInScene, texture, unknownTable })
        {
            Assert.True(File.Exists(p));
            // The expected text means "useless file, skipped". It is matched exactly, so it has to
            // change together with the loader's message.
            Assert.True(t.Logged(LogLevel.Info, "没用的文件，已跳过,path=" + p));
        }
        Assert.Empty(Config.root);
        Assert.Empty(Config.child);
        // they open: nothing to fetch again
        Assert.Empty(Client.assets.update.DamagedBundles.Marked);
    }

    /// <summary>
    /// In order: a string where id is a number, a null list, a null string, JSON cut off before the
    /// list closes, and an array in place of the table object. The bundle itself opens each time,
    /// so the warning is about the data, not the "AssetBundle is null" one.
    /// </summary>
    [Theory]
    [InlineData("{\"infoList\":[{\"id\":\"one\"}]}")]
    [InlineData("{\"infoList\":null}")]
    [InlineData("{\"infoList\":[{\"id\":1,\"name\":null}]}")]
    [InlineData("{\"infoList\":[{\"id\":1}")]
    [InlineData("[]")]
    public void Table_data_that_does_not_fit_the_schema_is_refused(string json)
    {
        var p = t.WriteTable("Config/paraConfig.x", json);
        Config.Init(true);
        Assert.False(Config.root.ContainsKey("paraConfig"));
        Assert.True(t.Logged(LogLevel.Warning, "table data is bad,path=" + p));
    }

    [Fact]
    public void Missing_table_raises_key_not_found_named_by_the_file_key()
    {
        Config.Init(true);
        // The exception's message is the bare file key, so SceneRefTable reports SceneConfig and
        // not its own property name.
        var e = Assert.Throws<KeyNotFoundException>(() => ConfigMng.Instance.GetParaRef(1));
        Assert.Equal("paraConfig", e.Message);
        Assert.Equal("SceneConfig", Assert.Throws<KeyNotFoundException>(() => ConfigMng.Instance.SceneRefTable).Message);
    }

    [Fact]
    public void A_table_of_another_class_under_a_key_fails_like_a_missing_one()
    {
        ConfigTestRoot.Put("paraConfig", new TipsRefTable());
        Assert.Equal("paraConfig", Assert.Throws<KeyNotFoundException>(() => ConfigMng.Instance.GetParaRef(1)).Message);
        // The same mismatch that makes the ConfigMng accessor throw gives null through this form,
        // so its callers have to expect null.
        Assert.Null(Config.GetConfig<ParaConfigRefTable, ParaConfigRefTable?>("paraConfig", x => x));
    }

    [Fact]
    public void Scene_form_logs_and_answers_none_for_a_missing_description()
    {
        Config.Init(true);
        Assert.Null(Config.GetConfig("e_nothing"));
        // The count ignores the level, so this also rules out a second line logged at another
        // level.
        Assert.Equal(1, t.CountLogged("KeyNotFoundException key=e_nothing"));
        Assert.True(t.Logged(LogLevel.Error, "KeyNotFoundException key=e_nothing"));
    }

    [Fact]
    public void Init_loads_once()
    {
        t.WriteTable("Config/paraConfig.x", Para(1, 1));
        Config.Init(true);
        // This overwrites the bundle on disk. The value stays 1 and the summary line is logged
        // once, so the second Init did not read the file again.
        t.WriteTable("Config/paraConfig.x", Para(1, 5));
        Config.Init(true);
        Assert.Equal(1f, ConfigMng.Instance.GetParaRef(1)!.val);
        Assert.Equal(1, t.CountLogged("Config.InitAll root=1,child=0"));
    }

    [Fact]
    public void InitMain_reads_only_the_Config_directory_and_below()
    {
        t.WriteTable("Config/paraConfig.x", Para(1, 1));
        t.WriteDescription("Config/SubConfig/inner.object", Description);
        t.WriteDescription("Scene/SceneConfig/outer.object", Description);
        // With false the search starts at Config: SubConfig below it still fills child, while
        // SceneConfig beside it is left out.
        Config.Init(false);
        Assert.True(Config.root.ContainsKey("paraConfig"));
        Assert.Equal(new[] { "inner" }, Config.child.Keys);
    }

    [Fact]
    public void A_missing_bundle_root_loads_nothing()
    {
        Config.Init(true);
        Assert.Empty(Config.root);
        Assert.Empty(Config.child);
    }

    [Fact]
    public void Drop_after_use_form_and_remove()
    {
        ConfigTestRoot.Put("UIText", new UILabelTranslationRefTable());
        int calls = 0;
        // The first call runs the callback and drops the table from root. The second finds
        // nothing, and neither runs the callback nor throws.
        Config.GetConfig<UILabelTranslationRefTable>("UIText", _ => calls++);
        Config.GetConfig<UILabelTranslationRefTable>("UIText", _ => calls++);
        Assert.Equal(1, calls);
        Assert.False(Config.root.ContainsKey("UIText"));
        Config.Remove("absent");
    }

    [Fact]
    public void Index_form_reads_the_generic_shape()
    {
        var m = new CfgModel();
        // Two rows share index 3 and the first one is returned. An index without a row gives null,
        // but a missing key or a table of another class throws.
        m.infoList.Add(new BaseCfg { index = 3 });
        m.infoList.Add(new BaseCfg { index = 3 });
        Config.root["generic"] = m;
        Assert.Same(m.infoList[0], Config.GetConfig<BaseCfg>(3, "generic"));
        Assert.Null(Config.GetConfig<BaseCfg>(4, "generic"));
        ConfigTestRoot.Put("other", new TipsRefTable());
        Assert.Throws<KeyNotFoundException>(() => Config.GetConfig<BaseCfg>(3, "other"));
        Assert.Throws<KeyNotFoundException>(() => Config.GetConfig<BaseCfg>(3, "absent"));
    }

    [Fact]
    public void Count_and_dictionary_forms()
    {
        var table = ConfigTestRoot.Put("tips", new TipsRefTable());
        table.infoList.Add(new TipsRef { id = 1 });
        Assert.Equal(1, Config.ConfigCount<TipsRefTable>("tips", x => x!.infoList.Count));
        // The callback gets the table and the map to fill. Like ConfigCount, this form throws for
        // a missing key instead of returning an empty result.
        var d = Config.GetFDictionary<TipsRefTable>("tips", (x, map) => map[1] = x!.infoList[0]);
        Assert.Same(table.infoList[0], d[1]);
        Assert.Throws<KeyNotFoundException>(() => Config.ConfigCount<TipsRefTable>("none", _ => 0));
        Assert.Throws<KeyNotFoundException>(() => Config.GetFDictionary<TipsRefTable>("none", (_, _) => { }));
    }

    [Fact]
    public void Linked_directory_leading_out_of_the_root_is_not_followed()
    {
        // The target is a readable description in a directory ending in Config, so it would load
        // if the link were followed. Without that, the empty maps below would prove nothing.
        var outside = Path.Combine(t.dataDir, "outside", "OtherConfig");
        Directory.CreateDirectory(outside);
        BundleWriter.Write(Path.Combine(outside, "e_far.object"), BundleAssetKind.SceneDescription, "e_far.json", System.Text.Encoding.UTF8.GetBytes(Description));
        Directory.CreateDirectory(t.PathOf("Config"));
        // A linked directory and a linked file are refused separately, each with its own warning,
        // so both kinds are set up.
        Directory.CreateSymbolicLink(t.PathOf("Linked"), Path.Combine(t.dataDir, "outside"));
        File.CreateSymbolicLink(t.PathOf("Config/paraConfig.link"), Path.Combine(outside, "e_far.object"));

        Config.Init(true);

        Assert.Empty(Config.child);
        Assert.Empty(Config.root);
        Assert.True(t.Logged(LogLevel.Warning, "link not followed"));
        Assert.True(t.Logged(LogLevel.Warning, "link leaves the bundle root"));
    }

    [Fact]
    public void Relationship_list_without_a_top_entry_leaves_the_tree_empty()
    {
        var r = new GameObjectRelationship();
        // With no level 0 entry there is nothing to hang "a" from, so InitData builds no tree but
        // leaves the flat list as it was.
        r.relationList.Add(new RelationShipStruct { level = 1, objName = "a" });
        r.InitData();
        Assert.Empty(r.childRelationList);
        Assert.Equal("", r.objName);
        Assert.Single(r.relationList);
    }
}
