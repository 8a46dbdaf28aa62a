/*
 * Checks the ConfigMng getters for guild technologies, guild pets and guild war tables, mostly on
 * what happens to repeated keys, missing keys and empty tables. Techs builds the table that the
 * technology tests share, with a repeated level and a repeated technology in it. Each test loads
 * its table through ConfigTestRoot.Put before it calls mng, except the last, which relies on its
 * keys not being loaded.
 */
using Client.config;

namespace Client.Tests.config.catalogB;

[Collection("Config")]
public class GuildGetterTests : IDisposable
{
    readonly ConfigTestRoot t = new();
    readonly ConfigMng mng = new();

    public void Dispose() => t.Dispose();

    static TechnologyStepRef Step(int tech, int level, int id) => new() { id = id, technologyId = tech, level = level };

    TechnologyExpRefTable Techs()
    {
        var table = ConfigTestRoot.Put("technologyExp", new TechnologyExpRefTable());
        // Each step has its own id, so a result shows which entry was taken. Level 2 is there
        // twice, as 102 and 103. The braces after stepList add to the list the row already has;
        // they do not assign a new one.
        table.infoList.Add(new TechnologyExpRef { technologyId = 1, stepList = { Step(1, 1, 101), Step(1, 2, 102), Step(1, 2, 103), Step(1, 3, 104) } });
        table.infoList.Add(new TechnologyExpRef { technologyId = 2, stepList = { Step(2, 1, 201) } });
        // A second row for technology 1: if a lookup read this row, level 1 would give 901 instead
        // of 101.
        table.infoList.Add(new TechnologyExpRef { technologyId = 1, stepList = { Step(1, 1, 901) } });
        return table;
    }

    [Theory]
    [InlineData(1, 1, 101)]   // first level
    [InlineData(1, 3, 104)]   // last level
    [InlineData(1, 2, 103)]   // a repeated level: the later entry
    [InlineData(1, 4, null)]  // beyond the last level
    [InlineData(1, 0, null)]
    [InlineData(2, 1, 201)]
    [InlineData(7, 1, null)]  // a technology no row has
    public void Technology_level_by_technology_and_level(int tech, int lev, int? expectedId)
    {
        Techs();
        Assert.Equal(expectedId, mng.GetTechnologyExpRef(tech, lev)?.id);
    }

    [Fact]
    public void Technology_level_map_is_built_once_on_the_first_row_of_the_technology()
    {
        var table = Techs();
        // The level map is empty until the first lookup fills it from stepList.
        Assert.Empty(table.infoList[0].stepDic);
        Assert.Equal(101, mng.GetTechnologyExpRef(1, 1)!.id);
        // Four steps make three entries, because the two steps of level 2 share one key.
        Assert.Equal(3, table.infoList[0].stepDic.Count);
        Assert.Empty(table.infoList[2].stepDic);        // the second row of technology 1 is never read
        table.infoList[0].stepList.Add(Step(1, 5, 105)); // a filled map is not rebuilt
        // Steps have to be complete before the first lookup: one added later is missed both
        // through mng and on the row itself.
        Assert.Null(mng.GetTechnologyExpRef(1, 5));
        Assert.Null(table.infoList[0].GetMasteryStepRef(5));
    }

    [Fact]
    public void Technology_of_an_empty_table_is_null()
    {
        ConfigTestRoot.Put("technologyExp", new TechnologyExpRefTable());
        Assert.Null(mng.GetTechnologyExpRef(1, 1));
    }

    [Fact]
    public void Guild_pet_is_found_by_level_and_keyed_by_level()
    {
        var pets = ConfigTestRoot.Put("GuildPet", new GuildPetRefTable());
        // Levels 1 to 6 sit at indexes 0 to 5, so level 3 is infoList[2], and the exp of level 5
        // is 50.
        for (int lv = 1; lv <= 6; lv++) pets.infoList.Add(new GuildPetRef { lv = lv, exp = lv * 10 });
        Assert.Equal(50, mng.GetGuildPetRef(5)!.exp);
        Assert.Null(mng.GetGuildPetRef(7));
        Assert.Same(pets.infoList[2], mng.GetGuildPetRefTable()[3]);
    }

    [Fact]
    public void Battlefields_by_occupied_scene_first_and_last()
    {
        var fields = ConfigTestRoot.Put("clanWarBattlefield", new GuildWarBattlefieldRefTable());
        fields.infoList.Add(new GuildWarBattlefieldRef { id = 1, occupySceneId = 2001 });
        fields.infoList.Add(new GuildWarBattlefieldRef { id = 2, occupySceneId = 2001 });
        fields.infoList.Add(new GuildWarBattlefieldRef { id = 3, occupySceneId = 3001 });
        var byScene = mng.GetGuildWarOccupySceneIdRefTable();
        // Three rows cover two scenes. For scene 2001 the map keeps the last row, id 2, while the
        // single-row getter returns the first, id 1.
        Assert.Equal(2, byScene.Count);
        Assert.Same(fields.infoList[1], byScene[2001]);
        Assert.Same(fields.infoList[0], mng.GetGuildWarOccupySceneIdRef(2001));
        Assert.Null(mng.GetGuildWarOccupySceneIdRef(1001));
        Assert.Equal(3, mng.GetGuildWarBattlefieldRefTable().Count);
    }

    [Fact]
    public void Garrison_monster_overloads_on_an_empty_table()
    {
        ConfigTestRoot.Put("clanWarMonster", new ClanWarMonsterRefTable());
        // With no rows, the overload without an argument gives an empty collection and the one
        // with an argument gives null.
        Assert.Empty(mng.GetGuildWarMonsterRefTable());
        Assert.Null(mng.GetGuildWarMonsterRefTable(1));
    }

    [Fact]
    public void Getters_of_a_table_not_loaded_name_its_file_key()
    {
        // Nothing is put in this test. The exception's message must be the bare file key, without
        // any text around it.
        Assert.Equal("technologyExp", Assert.Throws<KeyNotFoundException>(() => mng.GetTechnologyExpRef(1, 1)).Message);
        Assert.Equal("guildLevel", Assert.Throws<KeyNotFoundException>(() => mng.GetGuildLevelTable()).Message);
    }
}
