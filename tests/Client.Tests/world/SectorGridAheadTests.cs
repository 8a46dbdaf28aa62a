/*
 * Exercises the handover between IMap.BeginGrid, which leaves a pending grid in gridMadeAhead, and
 * GameStage.InitSector, which takes that grid when the requested layout matches and builds its own
 * otherwise. The pending grid is static and outlives a test, so it is emptied both before and
 * after each case. The shared collection keeps these tests from running in parallel with others
 * that could touch the same slot.
 */
using Client.actors;
using Client.world;
using Resource;

namespace Client.Tests.world;

/// <summary>A world scene's grid of cells made on a worker as the scene change begins, taken by the stage that loads it.</summary>
[Collection("shell")]
public sealed class SectorGridAheadTests : IDisposable
{
    private const int Side = IMap.WorldSize;
    private readonly StageWorld w = new();
    private GameStage stage => w.stage;

    /// <summary>
    /// xUnit builds a new instance for each case, so this empties the static slot each time,
    /// whatever ran before.
    /// </summary>
    public SectorGridAheadTests() => DropAhead();

    public void Dispose()
    {
        DropAhead();
        w.Dispose();
    }

    // a grid begun and left untaken is dropped, so no later test takes it
    private static void DropAhead() => _ = IMap.TakeGrid(Side, Side);

    private sealed class Thing : InteractiveObject
    {
        public static Thing Make(Vector3 at)
        {
            var t = new SceneObject("thing").AddComponent<Thing>();
            t.typeID = ObjectType.MOB;
            t.id = 5;
            t.transform.position = at;
            return t;
        }
    }

    private static GameStage OtherStage() => new SceneObject("other stage").AddComponent<GameStage>();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_grid_made_ahead_or_on_the_spot_holds_every_cell_in_its_place_and_files_objects(bool ahead)
    {
        // Both cases end with an empty slot and the same cells; only the place where the grid was
        // made differs.
        if (ahead)
            IMap.BeginGrid();
        stage.InitSector(Side, Side, 1, 1, 0, 0);
        Assert.Null(IMap.gridMadeAhead);
        Assert.Equal((Side, Side), (stage.maxRow, stage.maxCol));
        // Rows follow z and columns follow x, so cell (123, 321) must be found again from x 321.5,
        // z 123.5.
        foreach (var (r, c) in new[] { (0, 0), (0, Side - 1), (Side - 1, 0), (Side - 1, Side - 1), (123, 321) })
        {
            var cell = stage.GetSector(r, c)!;
            Assert.Equal((r, c), (cell.r, cell.c));
            Assert.Empty(cell.objects);
            Assert.Same(cell, stage.GetSectorByPosition(new Vector3(c + 0.5f, 0, r + 0.5f)));
        }
        var thing = Thing.Make(new Vector3(40.5f, 0, 7.25f));
        Assert.True(stage.AddObject(thing));
        Assert.Same(stage.GetSector(7, 40), thing.curSector);
        Assert.Equal([thing], stage.GetSector(7, 40)!.objects);
    }

    [Fact]
    public async Task The_stage_that_takes_a_grid_made_ahead_makes_next_to_nothing_on_its_own_thread()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.InitSector(Side, Side, 1, 1, 0, 0);
        long onTheSpot = GC.GetAllocatedBytesForCurrentThread() - before;

        IMap.BeginGrid();
        // The worker's result is awaited before counting starts. The counter belongs to one thread
        // and the test may resume on another, so the baseline is read afresh after this, once the
        // second stage exists.
        await IMap.gridMadeAhead!;
        var other = OtherStage();
        before = GC.GetAllocatedBytesForCurrentThread();
        other.InitSector(Side, Side, 1, 1, 0, 0);
        long taken = GC.GetAllocatedBytesForCurrentThread() - before;

        // 160,000 cells, each with its list, against the handing over
        Assert.True(onTheSpot > (long)Side * Side * 2 * 24, $"made on the spot: {onTheSpot} B");
        // With 160,000 cells the floor above is 7,680,000 bytes, so a taken grid may cost the
        // stage's thread about 76,800 at the least allowed measure.
        Assert.True(taken * 100 < onTheSpot, $"taken ahead: {taken} B against {onTheSpot} B on the spot");
        Assert.Equal((Side - 1, Side - 1), (other.GetSector(Side - 1, Side - 1)!.r, other.GetSector(Side - 1, Side - 1)!.c));
    }

    /// <summary>
    /// Objects are filed in the cells themselves, so two stages sharing a cell would see each
    /// other's objects.
    /// </summary>
    [Fact]
    public void A_grid_made_ahead_goes_to_one_stage_only_and_the_next_makes_its_own()
    {
        IMap.BeginGrid();
        stage.InitSector(Side, Side, 1, 1, 0, 0);
        var other = OtherStage();
        other.InitSector(Side, Side, 1, 1, 0, 0);
        Assert.NotSame(stage.GetSector(0, 0), other.GetSector(0, 0));
        Assert.NotSame(stage.GetSector(Side - 1, Side - 1), other.GetSector(Side - 1, Side - 1));
    }

    /// <summary>
    /// Each row differs from the world layout in one respect: the extent, a cell size of 10 (40 x
    /// 40 cells), a scale of 2 (800 x 800), or a length one short (399 rows). None may use up the
    /// pending grid.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 1, 1)]
    [InlineData(Side, Side, 1, 10)]
    [InlineData(Side, Side, 2, 1)]
    [InlineData(Side, Side - 1, 1, 1)]
    public void A_grid_made_ahead_is_left_by_a_stage_of_another_size_for_the_world_stage(int width, int length, int scale, int size)
    {
        IMap.BeginGrid();
        var made = IMap.gridMadeAhead;
        stage.InitSector(width, length, scale, size, 0, 0);
        Assert.Same(made, IMap.gridMadeAhead);
        var last = stage.GetSector(stage.maxRow - 1, stage.maxCol - 1)!;
        Assert.Equal((stage.maxRow - 1, stage.maxCol - 1), (last.r, last.c));
        Assert.Null(stage.GetSector(stage.maxRow, 0));

        var world = OtherStage();
        world.InitSector(Side, Side, 1, 1, 0, 0);
        Assert.Null(IMap.gridMadeAhead);
        Assert.Equal((Side, Side), (world.maxRow, world.maxCol));
    }

    /// <summary>
    /// The task is compared by reference: a second call must not replace work already started.
    /// </summary>
    [Fact]
    public void Beginning_again_before_the_grid_is_taken_keeps_the_one_begun()
    {
        IMap.BeginGrid();
        var first = IMap.gridMadeAhead;
        IMap.BeginGrid();
        Assert.Same(first, IMap.gridMadeAhead);
    }
}
