/*
 * Checks the ConfigMng getters for challenge and blessing levels, card types, stages, dungeon
 * groups, dungeon stages and trials against small tables built in memory. A test puts an empty
 * table under its file key with ConfigTestRoot.Put, appends rows to the infoList of the table it
 * gets back, and then calls the getter on mng. The key has to be the one the getter reads. xUnit
 * creates a new instance for each case, so t and mng start fresh and Dispose runs after each one.
 * Put is static, so the tables are shared state; the "Config" collection keeps its test classes
 * from running in parallel over them.
 */
using Client.config;

namespace Client.Tests.config.catalogB;

[Collection("Config")]
public class DungeonGetterTests : IDisposable
{
    readonly ConfigTestRoot t = new();
    readonly ConfigMng mng = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Rows go in exactly as the arguments are ordered, so a test can give a table that is not
    /// sorted by level. Called with no arguments it still puts a table, one with zero rows, which
    /// is a different case from a key that was never loaded.
    /// </summary>
    void Challenges(params int[] levs)
    {
        var table = ConfigTestRoot.Put("godChallengeConfig", new GodChallengeRefTable());
        foreach (var l in levs) table.infoList.Add(new GodChallengeRef { lev = l });
    }

    void Blessings(params int[] levs)
    {
        var table = ConfigTestRoot.Put("godBlessFieldConfig", new GodBlessRefTable());
        foreach (var l in levs) table.infoList.Add(new GodBlessRef { lev = l });
    }

    /// <summary>
    /// The columns are the levels in table order, the level asked for and the levels expected back,
    /// where null means no list at all. A level inside the ladder brings its neighbours: 4 of 1 to
    /// 6 gives 3, 4, 5.
    /// </summary>
    public static IEnumerable<object?[]> NearThreeCases() => new[]
    {
        new object?[] { new[] { 1, 2, 3, 4, 5, 6 }, 1, new[] { 1, 2, 3 } },      // first level: every level below 4
        new object?[] { new[] { 1, 2, 3, 4, 5, 6 }, 2, new[] { 1, 2, 3 } },
        new object?[] { new[] { 1, 2, 3, 4, 5, 6 }, 4, new[] { 3, 4, 5 } },
        new object?[] { new[] { 1, 2, 3, 4, 5, 6 }, 5, new[] { 4, 5, 6 } },
        new object?[] { new[] { 1, 2, 3, 4, 5, 6 }, 6, new[] { 4, 5, 6 } },      // top level: the top three
        new object?[] { new[] { 1, 2, 3, 4, 5, 6 }, 7, null },                   // above the top
        new object?[] { new[] { 1, 2, 3, 4, 5, 6 }, 0, null },
        new object?[] { new[] { 1, 2, 3, 4, 5, 6 }, -3, null },
        new object?[] { new[] { 5, 4, 6, 1, 2, 3 }, 5, new[] { 5, 4, 6 } },      // table order, not level order
        new object?[] { new[] { 0, 1, 2 }, 2, new[] { 0, 1, 2 } },               // top is 2: everything from 0 up
        new object?[] { new[] { 1, 2, 2, 3 }, 2, new[] { 1, 2, 2, 3 } },
        new object?[] { new int[0], 1, new int[0] },                             // empty table, first level: nothing below 4
    };

    [Theory]
    [MemberData(nameof(NearThreeCases))]
    public void Three_nearest_levels_of_both_ladders(int[] levs, int lev, int[]? expected)
    {
        // Both ladders get the same levels, so one expected array serves both getters.
        Challenges(levs);
        Blessings(levs);
        // The ?. carries a null list through to the assertion, which keeps "no list" apart from
        // "empty list". The arrays are compared element by element, so a result sorted by level
        // would fail the { 5, 4, 6 } case.
        Assert.Equal(expected, mng.GetNearThreeChallengeList(lev)?.Select(r => r.lev).ToArray());
        Assert.Equal(expected, mng.GetNearThreeBlessList(lev)?.Select(r => r.lev).ToArray());
    }

    [Fact]
    public void Nearest_levels_of_an_empty_ladder_are_logged_and_absent()
    {
        Challenges();
        // The level must not be 1 here: on an empty table level 1 gives an empty list, as the last
        // of the cases above shows, while level 3 gives null and an error that names the table.
        Assert.Null(mng.GetNearThreeChallengeList(3));
        Assert.True(t.Logged(LogLevel.Error, "godChallengeConfig"));
    }

    /// <summary>
    /// The first array holds the cardType of each row, the second the ids expected back. With 1, 1,
    /// 2, 1 the type changes at rows 0, 2 and 3, so type 1 is listed twice: the getter picks run
    /// starts, not distinct types.
    /// </summary>
    public static IEnumerable<object[]> CardTypeCases() => new[]
    {
        new object[] { new[] { 1, 1, 2, 1 }, new[] { 0, 2, 3 } },
        new object[] { new[] { 0, 0, 1, 2, 2 }, new[] { 2, 3 } },   // type 0 at the start is never added
        new object[] { new[] { 3, 0, 3 }, new[] { 0, 1, 2 } },      // a 0 after another type starts a run
        new object[] { new int[0], new int[0] },
    };

    [Theory]
    [MemberData(nameof(CardTypeCases))]
    public void First_card_of_each_run_of_types(int[] types, int[] expectedRows)
    {
        var cards = ConfigTestRoot.Put("cardSet", new CardSetRefTable());
        // The id is the row's index, so the expected ids can be read as positions in the types
        // array.
        for (int i = 0; i < types.Length; i++) cards.infoList.Add(new CardSetRef { id = i, cardType = types[i] });
        Assert.Equal(expectedRows, mng.GetAllCardType().Select(r => r.id).ToArray());
    }

    [Fact]
    public void Stage_dictionaries_are_keyed_unsigned()
    {
        var stages = ConfigTestRoot.Put("StageConfig", new LogicStageRefTable());
        stages.infoList.Add(new LogicStageRef { stageLv = 1 });
        stages.infoList.Add(new LogicStageRef { stageLv = 2 });
        var points = ConfigTestRoot.Put("StageRoadPoint", new StageRoadPointRefTable());
        points.infoList.Add(new StageRoadPointRef { sceneId = 2001 });

        var byLevel = mng.GetLogicStageRefTable();
        // The plain 1 is boxed as an int while the keys are boxed uints, and boxed values of
        // different types are not equal even when their numbers are. The lookup misses without
        // throwing, so callers need the u suffix or a cast.
        Assert.Null(byLevel[1]);
        Assert.Same(stages.infoList[0], byLevel[1u]);
        Assert.Same(stages.infoList[1], byLevel[2u]);
        var byScene = mng.GetStageRoadPointRefTable();
        Assert.Null(byScene[2001]);
        Assert.Same(points.infoList[0], byScene[2001u]);
        // The single-row getter takes an ordinary int and still finds the row the map holds under
        // 2001u.
        Assert.Same(points.infoList[0], mng.GetStageRoadPointRef(2001));
    }

    [Fact]
    public void The_stage_row_of_a_level_is_the_one_the_level_map_holds_and_follows_a_new_or_grown_table()
    {
        var stages = ConfigTestRoot.Put("StageConfig", new LogicStageRefTable());
        stages.infoList.Add(new LogicStageRef { stageLv = 1, sceneId = 10 });
        stages.infoList.Add(new LogicStageRef { stageLv = 2, sceneId = 20 });
        stages.infoList.Add(new LogicStageRef { stageLv = 2, sceneId = 21 });

        var map = mng.GetLogicStageRefTable();
        // Levels 0 and 3 have no row, so for them the map and the getter must both give null. The
        // cast is needed because the map is keyed by uint.
        foreach (int lv in new[] { 0, 1, 2, 3 })
            Assert.Same(map[(uint)lv], mng.GetLogicStageRefOfLevel(lv));
        // Two rows have level 2, with scenes 20 and 21; the later one wins, as it does in the map.
        Assert.Equal(21, mng.GetLogicStageRefOfLevel(2)!.sceneId);
        Assert.Null(mng.GetLogicStageRefOfLevel(3));

        // a row added to the table read is found, and so is the row of a table read again
        stages.infoList.Add(new LogicStageRef { stageLv = 3, sceneId = 30 });
        // The getter has already been used on this table, so an index kept from the first three
        // rows would miss the fourth.
        Assert.Same(stages.infoList[3], mng.GetLogicStageRefOfLevel(3));
        // Putting a new table under the same key replaces the old one. Level 2 exists only in the
        // old table, so it must now give null.
        var again = ConfigTestRoot.Put("StageConfig", new LogicStageRefTable());
        again.infoList.Add(new LogicStageRef { stageLv = 1, sceneId = 11 });
        Assert.Same(again.infoList[0], mng.GetLogicStageRefOfLevel(1));
        Assert.Null(mng.GetLogicStageRefOfLevel(2));
    }

    [Fact]
    public void Dungeon_group_first_match_and_dictionary_on_a_repeated_id()
    {
        var groups = ConfigTestRoot.Put("dungenGroupConfig", new DungeonGroupRefTable());
        groups.infoList.Add(new DungeonGroupRef { id = 1, name = "first" });
        groups.infoList.Add(new DungeonGroupRef { id = 1, name = "second" });
        // On a repeated id the two ways of access differ: the single-row getter stops at the first
        // match, while in the map the later row has replaced the earlier one under the same key.
        Assert.Equal("first", mng.GetDungeonGroupRef(1)!.name);
        Assert.Equal("second", ((DungeonGroupRef)mng.GetDungeonGroupRefTable()[1]!).name);
    }

    /// <summary>
    /// For (2001, 2) both values occur in the table, but never in the same row, so the result is
    /// null. For (3001, 2) the row with stage 1 comes first and must be passed over.
    /// </summary>
    [Theory]
    [InlineData(3001, 2, "b")]
    [InlineData(3001, 3, null)]
    [InlineData(2001, 2, null)]
    [InlineData(2001, 1, "c")]
    public void Dungeon_stage_needs_both_scene_and_stage(int scene, int stage, string? expected)
    {
        var rows = ConfigTestRoot.Put("dungenstage", new DunGeonStageRefTable());
        rows.infoList.Add(new DunGeonStageRef { sceneId = 3001, stage = 1, text = "a" });
        rows.infoList.Add(new DunGeonStageRef { sceneId = 3001, stage = 2, text = "b" });
        rows.infoList.Add(new DunGeonStageRef { sceneId = 2001, stage = 1, text = "c" });
        Assert.Equal(expected, mng.GetDungeonStageRef(scene, stage)?.text);
    }

    [Fact]
    public void Trial_count_of_an_empty_table_is_zero()
    {
        // The table is put without rows, because the zero belongs to a loaded but empty table.
        ConfigTestRoot.Put("trialsConfig", new TrialsRefTable());
        Assert.Equal(0, mng.GetTrialsGroupRefTableLength());
    }
}
