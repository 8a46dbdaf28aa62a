/*
 * Covers the ConfigMng getters that do more than find a row: random tips, the translation table,
 * camp relations, attribute names and the check of characters against a font. Most tests put a
 * small table in place and then read it through a new facade, so nothing cached by an earlier test
 * is seen. Several getters change state on first use: the translation table leaves Config.root for
 * the facade, and a relation row fills its lookup map. The tests therefore check that state before
 * and after the call.
 */
using Client.config;
using Client.world;
using Engine.Bundles;
using Resource;

namespace Client.Tests.config;

[Collection("Config")]
public class SharedGetterTests : IDisposable
{
    readonly ConfigTestRoot t = new();
    readonly ConfigMng mng = new();

    public void Dispose() => t.Dispose();

    void Tips(int n)
    {
        var table = ConfigTestRoot.Put("tips", new TipsRefTable());
        for (int i = 0; i < n; i++) table.infoList.Add(new TipsRef { id = i, tips = "tip" + i });
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "tip0")]
    [InlineData(2, "tip0")]
    [InlineData(3, "tip1")]
    public void Random_tip_edges(int rows, string? expected)
    {
        Tips(rows);
        // The expected tip must come out for every seed, so with at most three rows the result
        // does not depend on the draw.
        for (int seed = 0; seed < 20; seed++)
            Assert.Equal(expected, mng.GetRandomTipsRef(new Random(seed)));
        // The tip shown on creation is the first row whenever there is one, also with three rows,
        // where the random getter returns tip1.
        Assert.Equal(rows == 0 ? null : "tip0", mng.GetOnCreateTip());
    }

    [Fact]
    public void Random_tip_never_draws_the_first_or_last_of_many()
    {
        Tips(6);
        var seen = new HashSet<string?>();
        for (int seed = 0; seed < 200; seed++) seen.Add(mng.GetRandomTipsRef(new Random(seed)));
        // Of the indexes 0 to 5 only 1 to 4 are drawn. With three rows that leaves index 1, and
        // with two rows nothing lies between the ends, so tip0 is returned.
        Assert.Equal(new[] { "tip1", "tip2", "tip3", "tip4" }, seen.OrderBy(s => s));
        Assert.NotNull(mng.GetRandomTipsRef());
    }

    [Fact]
    public void Translation_table_moves_into_the_facade_on_first_use()
    {
        var table = ConfigTestRoot.Put("UIText", new UILabelTranslationRefTable());
        table.infoList.Add(new UILabelTranslationProp { des = "Start", translation = "Go" });
        table.infoList.Add(new UILabelTranslationProp { des = "Start", translation = "Begin" });

        // Even a lookup of an empty text, which finds nothing, makes the facade take the table
        // over, as the next two checks show.
        Assert.Null(mng.GetUILabelTranslationRef(""));
        Assert.False(Config.root.ContainsKey("UIText"));
        Assert.Same(table, mng.ultrt);
        // Of two rows with the same text the later one counts, unlike in the first-match getters.
        Assert.Equal("Begin", mng.GetUILabelTranslationRef("Start")!.translation);
        Assert.Null(mng.GetUILabelTranslationRef("Nope"));
    }

    [Fact]
    public void Translation_without_the_table_answers_none_without_raising()
    {
        Assert.Null(mng.GetUILabelTranslationRef("Start"));
        Assert.Null(mng.ultrt);
    }

    void Relations()
    {
        // Camp 1 is the only camp with a row, and it has entries only towards camp 2 in two scene
        // types. The other cases therefore fall back to defaults.
        var table = ConfigTestRoot.Put("RelationConfig", new RelationRefTable());
        var camp1 = new RelationRef { camp1 = 1 };
        camp1.compareList.Add(new RelationCompareRef { camp1 = 1, camp2 = 2, sceneType = SceneType.CITY, relation = RelationType.NO_ATTAK, color = ConfigColor.white, colSide = ConfigColor.black });
        camp1.compareList.Add(new RelationCompareRef { camp1 = 1, camp2 = 2, sceneType = SceneType.PEACEFIELD, relation = RelationType.NOAUTOMATEDATTACKS, color = new ConfigColor(1, 0, 0, 1), colSide = ConfigColor.white });
        table.infoList.Add(camp1);
    }

    public static IEnumerable<object[]> RelationCases() => new[]
    {
        // self, target, scene type, relation, colour
        new object[] { 1, 2, (int)SceneType.CITY, (int)RelationType.NO_ATTAK, ConfigColor.white, ConfigColor.black },
        new object[] { 1, 2, (int)SceneType.PEACEFIELD, (int)RelationType.NOAUTOMATEDATTACKS, new ConfigColor(1, 0, 0, 1), ConfigColor.white },
        new object[] { 1, 2, (int)SceneType.ARENA, (int)RelationType.AUTOMATEDATTACKS, ConfigColor.yellow, ConfigColor.black },
        new object[] { 1, 3, (int)SceneType.CITY, (int)RelationType.AUTOMATEDATTACKS, ConfigColor.yellow, ConfigColor.black },
        new object[] { 9, 2, (int)SceneType.CITY, (int)RelationType.NO_ATTAK, ConfigColor.yellow, ConfigColor.black },
    };

    [Theory]
    [MemberData(nameof(RelationCases))]
    public void Camp_relations(int self, int target, int sceneType, int relation, ConfigColor color, ConfigColor stroke)
    {
        Relations();
        Assert.Equal(relation, mng.GetRelationType(self, target, sceneType));
        Assert.Equal(color, mng.GetRelationColor(self, target, sceneType));
        Assert.Equal(stroke, mng.GetRelationStrokeColor(self, target, sceneType));
        // A row is found only in the first two cases. The relation alone can't tell, since camp 9
        // also answers NO_ATTAK, so the camp is tested too.
        Assert.Equal(relation != (int)RelationType.AUTOMATEDATTACKS && self == 1, mng.GetRelationRef(self, target, sceneType) != null);
    }

    [Fact]
    public void Relation_map_is_built_once_per_row()
    {
        Relations();
        var row = ((RelationRefTable)Config.root["RelationConfig"]).infoList[0];
        Assert.Equal(0, row.compareDic.Count);
        mng.GetRelationType(1, 2, 3);
        Assert.Equal(2, row.compareDic.Count);
        // The map was filled by the first query, so emptying the list behind it no longer changes
        // the answer. Edits to compareList after that point go unseen.
        row.compareList.Clear();
        Assert.Equal((int)RelationType.NO_ATTAK, mng.GetRelationType(1, 2, (int)SceneType.CITY));
    }

    [Fact]
    public void Attribute_name_and_peak_tags()
    {
        var a = ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable());
        a.infoList.Add(new AttributeTypeRef { id = 101, stats = "Attack", propType = 0 });
        a.infoList.Add(new AttributeTypeRef { id = 1, stats = "Strength", propType = 1 });
        a.infoList.Add(new AttributeTypeRef { id = 2, stats = "Agility", propType = 3 });
        Assert.Equal("Attack", mng.GetAttributeTypeName(101));
        // An unknown id gives an empty text, not null.
        Assert.Equal("", mng.GetAttributeTypeName(999));
        Assert.Same(mng.GetAttributeRef(1), mng.GetAttributeTypeRef(1));
        // The rows with propType 1 and 3 are returned and the one with 0 is left out.
        Assert.Equal(new[] { 1, 2 }, mng.GetAllPeakTag().Select(r => r.id));
    }

    [Fact]
    public void Pending_count_is_zero_and_the_constructor_defaults()
    {
        Assert.Equal(0, mng.Pendings);
        Assert.Equal(".vedo3d", mng.extension);
        Assert.Equal(0, mng.skillMainRefTable.Count);
        Assert.Equal("", mng.fontArray);
    }

    [Theory]
    [InlineData("abc", "abc", "abc", true)]
    [InlineData("abc", "abz", "ab■", false)]
    [InlineData("abc", "zaz", "■a■", false)]
    [InlineData("abc", "■", "■", false)]
    [InlineData("abc", "", "", true)]
    [InlineData("", "", "", true)]
    [InlineData("", "a", "■", false)]
    public void Character_checks(string font, string text, string replaced, bool all)
    {
        mng.fontArray = font;
        // Each character the font lacks is replaced by ■ and the others stay in place, so "zaz"
        // becomes "■a■". For the text "■" the result equals the input although the character is
        // missing, so comparing the two texts can't replace ContainsAllChar.
        Assert.Equal(replaced, mng.ContainsChar(text));
        Assert.Equal(all, mng.ContainsAllChar(text));
    }

    [Fact]
    public void Font_characters_come_from_the_built_in_text()
    {
        mng.InitFontArray();
        Assert.True(mng.ContainsAllChar("Aldric the Bold"));
        Assert.False(mng.ContainsChar('■'));
    }

    [Fact]
    public void Font_characters_missing_is_logged_and_keeps_the_old_set()
    {
        // A provider that returns null stands in for missing font text; InitFontArray must then
        // log an error and keep "xy".
        BuiltinResources.Register("Wkit/Font/MSYH_LTT/Font_txt", () => null);
        try
        {
            mng.fontArray = "xy";
            mng.InitFontArray();
            Assert.Equal("xy", mng.fontArray);
            Assert.True(t.Logged(LogLevel.Error, "字符集加载出错!可能导致命名异常!"));
        }
        finally
        {
            // The registration is shared beyond this test, so the null provider is removed and the
            // built-in content registered again, even when an assertion fails.
            BuiltinResources.Unregister("Wkit/Font/MSYH_LTT/Font_txt");
            Client.assets.BuiltinContent.EnsureRegistered();
        }
    }
}
