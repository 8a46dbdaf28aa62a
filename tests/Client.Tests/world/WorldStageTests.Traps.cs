using Client.actors;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.world;

// Traps on the world stage: built from the scene model at load and on its add message, gone on its
// delete message or when their lifetime ends, and shown by nearness.
public sealed partial class WorldStageTests
{
    // trap row 1 lasts 3 s, row 2 lasts 4 s; row 99 does not exist
    private static scene_trap Row(uint id, uint type, float x, float z) =>
        new() { did = id, type = type, owner_id = 5, owner_sort = (uint)ObjectType.MOB, x = x, z = z };

    private void Put(params scene_trap[] traps)
    {
        foreach (var t in traps)
            model.TrapInfoDictionary[(ulong)t.did] = new TrapInfo(t);
    }

    [Fact]
    public void Traps_held_before_the_load_are_built_and_a_later_add_builds_the_new_one()
    {
        MainPlayerMng.CreateNew(HeroInfo(new Vector3(20, 0, 18)));
        Put(Row(3, 1, 22, 20), Row(4, 99, 23, 20)); // the second has no row: it counts as dead
        var stage = new SceneObject("world").AddComponent<DungeonStage>();
        stage.sceneMng = model;
        GameCenter.curGameStage = stage;
        RunUntil(() => stage.HasRegist);
        Assert.True(stage.HasRegist);

        var trap = Assert.Single(stage.trapList);
        Assert.Equal(3ul, trap.id);
        Assert.Same(trap, stage.GetObject(ObjectType.Trap, 3));
        Assert.Null(stage.GetObject(ObjectType.Trap, 4));
        Assert.Same(model.GetTrapInfo(3), trap.info);
        Assert.Equal(new Vector2(22, 20), new Vector2(trap.transform.position.X, trap.transform.position.Z));

        // the add message raises the list event, which builds only what has no object yet
        model.S2C_AddTrap(new pt_scene_add_trap_c015 { list = [Row(7, 2, 24, 20)] });
        Assert.Equal(new ulong[] { 3, 7 }, stage.trapList.Select(t => t.id).Order());
        Assert.IsType<Trap>(stage.GetObject(ObjectType.Trap, 7));
        model.S2C_AddTrap(new pt_scene_add_trap_c015());
        Assert.Equal(2, stage.trapList.Count);
    }

    [Fact]
    public void A_deleted_trap_leaves_its_list_and_the_registry()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        Put(Row(3, 1, 51, 50), Row(4, 2, 52, 50));
        stage.BuildTraps();
        var trap = stage.trapList.Single(t => t.id == 3);

        stage.DeleteInterObj(ObjectType.Trap, 3);
        Assert.Equal(4ul, Assert.Single(stage.trapList).id);
        Frames(1);
        Assert.True(trap.destroyed);
        Assert.Null(stage.GetObject(ObjectType.Trap, 3));
        Assert.NotNull(stage.GetObject(ObjectType.Trap, 4));
        // a second delete of the same id, or of one never built, changes nothing
        stage.DeleteInterObj(ObjectType.Trap, 3);
        stage.DeleteInterObj(ObjectType.Trap, 77);
        Assert.Single(stage.trapList);
    }

    [Fact]
    public void A_trap_the_stage_refuses_or_a_dead_record_is_no_actor()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        var info = new TrapInfo(Row(3, 1, 51, 50));
        var first = Trap.CreateDummy(info)!;
        first.StartAsyncCreate(); // a built trap, no longer a placeholder
        Frames(1);
        int objects = World.roots.Count;

        // the key is held by a built trap: the second placeholder is refused and leaves nothing behind
        Assert.Null(Trap.CreateDummy(info));
        Frames(1);
        Assert.Equal(objects, World.roots.Count);
        Assert.Same(first, stage.GetObject(ObjectType.Trap, 3));
        Assert.Contains(w.logs, l => l.level == LogLevel.Error && l.text == "Failed to add object Dummy Trap [3] id = 3");
        // through the build family, too: the record already has its trap
        Put(Row(3, 1, 51, 50));
        stage.BuildTraps();
        Assert.Empty(stage.trapList);

        Assert.Null(Trap.CreateDummy(new TrapInfo(Row(4, 99, 51, 50))));
        Assert.Null(Trap.CreateDummy(null));
        Assert.Null(stage.GetObject(ObjectType.Trap, 4));
    }

    [Fact]
    public void A_trap_goes_by_itself_when_its_lifetime_ends_and_is_not_built_again()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        Put(Row(3, 1, 51, 50), Row(4, 2, 52, 50));
        stage.BuildTraps();
        Assert.Equal(2, stage.trapList.Count);
        var shortOne = stage.trapList.Single(t => t.id == 3);
        var longOne = stage.trapList.Single(t => t.id == 4);

        Frames(58); // 2.9 s
        Assert.False(shortOne.destroyed);
        Frames(4);
        Assert.True(shortOne.destroyed);
        Assert.False(longOne.destroyed);
        // the record stays until the server deletes it, but a dead one is never built again
        Assert.NotNull(model.GetTrapInfo(3));
        stage.BuildTraps();
        Assert.Null(stage.GetObject(ObjectType.Trap, 3));
    }

    [Fact]
    public void Near_traps_start_their_figure_one_per_pass_and_far_ones_wait()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        PlayGameStage.CullingShow = true;
        Put(Row(1, 1, 51, 50), Row(2, 1, 52, 50), Row(9, 1, 250, 250));
        stage.BuildTraps();

        stage.DisplayTraps();
        Assert.Single(stage.started);
        stage.DisplayTraps();
        Assert.Equal(2, stage.started.Count);
        stage.DisplayTraps();
        Assert.Equal(2, stage.started.Count); // the far one waits
        Assert.DoesNotContain(stage.started, o => o.id == 9);
    }

    [Fact]
    public void A_loaded_trap_gets_a_flat_disc_and_its_name()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        var trap = Trap.CreateDummy(new TrapInfo(Row(3, 1, 51, 50)))!;
        trap.StartAsyncCreate();
        Assert.False(trap.isDummy);
        Assert.Equal("Trap[3]", trap.sceneObject.name);
        var figure = trap.Effect;
        Assert.NotNull(figure);
        Assert.NotNull(figure!.GetComponent<ShapeModel>());
        Assert.Equal(Trap.DiscScale, figure.transform.localScale);
        Assert.True(figure.activeSelf);
    }
}
