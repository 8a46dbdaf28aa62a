using Client.config;
using Client.Tests.config;
using Client.Tests.world;
using Resource;

namespace Client.Tests.actors.kinds;

/// <summary>
/// A test class over a bare stage world whose monster rows are the test's own: they take the place of the
/// loaded rows in the test's own client for the test and are put back after it, and no corpse counts as
/// sinking at either end. The count of sinking corpses is one for the whole process: every class over
/// this world, and any other that reads or resets the count, joins [Collection("World")] so that no two
/// of them run at once.
/// </summary>
public abstract class MonsterWorldTests : StageTests
{
    private readonly MonsterRows rows;

    protected MonsterWorldTests(SampleTables tables, params MonsterRef[] monsterRows) : base(tables)
    {
        // the rows go into the test's own client, set up by the base
        rows = new MonsterRows(monsterRows);
        SystemSettingMng.curDeadOffTerrianCount = 0;
    }

    /// <summary>A wolf's row: the wolf model on its bones, scaled, its corpse lying a short while.</summary>
    protected static MonsterRef Wolf(int id, MonsterType rank = MonsterType.Normal, string title = "", float nameHeight = 0) => new()
    {
        id = id, rank_level = rank, name = "Wolf " + id, TitleName = title, resName = "wolf", boneName = "Monster/wolf_bone",
        model_scale = 15000, corpse_remain_time = timeType.SHTOR, name_height = nameHeight,
    };

    public override void Dispose()
    {
        SystemSettingMng.curDeadOffTerrianCount = 0;
        rows.Dispose();
        base.Dispose();
    }
}
