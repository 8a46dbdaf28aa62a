/*
 * Checks who holds an id in the stage's registry when two objects claim it, and that registering
 * costs no memory. Placeholders from the CreateDummy makers enter the current stage as they are
 * made, while a BuiltActor stands for a finished object and enters only when a test calls
 * AddObject. StageWorld supplies that stage and the captured log, in which a refused object shows
 * up as an error.
 */
using Client.actors;
using Client.login;
using Client.world;

namespace Client.Tests.world;

/// <summary>The stage's object registry: a placeholder gives way to the next object of its id, a real object does not.</summary>
[Collection("shell")]
public sealed class StageRegistryTests : IDisposable
{
    private readonly StageWorld w = new();
    private GameStage stage => w.stage;
    private List<(LogLevel level, string text)> logs => w.logs;

    public void Dispose() => w.Dispose();

    /// <summary>An actor whose model is in: no longer a placeholder.</summary>
    private sealed class BuiltActor : PlayerBase
    {
        public static BuiltActor Make(ulong id)
        {
            var a = new SceneObject("built " + id).AddComponent<BuiltActor>();
            a.actorInfo = new PlayerBaseInfo(1, id);
            // Clearing this flag is what makes the actor count as a real object that must not be
            // replaced.
            a.isDummy = false;
            return a;
        }
    }

    /// <summary>
    /// The theories pick a maker by index, so each InlineData number must be a valid position here.
    /// </summary>
    private static readonly Func<PlayerBaseInfo, PlayerBase>[] Makers =
    [
        r => CreatePlayer.CreateDummy(r),
        r => LoginPlayer.CreateDummy(r),
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_placeholder_of_the_same_id_is_replaced_and_destroyed(int maker)
    {
        var first = Makers[maker](new PlayerBaseInfo(3, 5));
        // A position away from the origin, so the check below can tell a copied place from a
        // default one.
        first.transform.localPosition = new Vector3(4, 0, 2);
        var second = Makers[maker](new PlayerBaseInfo(3, 5));
        Assert.Same(second.sceneObject, stage.GetObject(PlayerBase.PlayerType, 5)?.sceneObject);
        Assert.Equal(new Vector3(4, 0, 2), second.transform.localPosition); // takes the placeholder's place
        // The old object is checked only after a frame, which leaves room for a destroy that takes
        // effect later than the call.
        World.RunFrame();
        Assert.True(first.sceneObject.destroyed);
        Assert.DoesNotContain(logs, l => l.level == LogLevel.Error);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_real_object_keeps_its_id_and_the_newcomer_is_refused(int maker)
    {
        var real = BuiltActor.Make(5);
        Assert.True(stage.AddObject(real));
        // The maker still returns its object when the stage refuses it, so the caller holds an
        // actor the registry does not know.
        var late = Makers[maker](new PlayerBaseInfo(3, 5));
        Assert.Same(real.sceneObject, stage.GetObject(PlayerBase.PlayerType, 5)?.sceneObject);
        Assert.Contains(logs, l => l.level == LogLevel.Error && l.text == "Failed to add object " + late.name + " id = 5");
        World.RunFrame();
        Assert.False(real.sceneObject.destroyed);
        // Being refused costs the newcomer its entry, not its life.
        Assert.False(late.sceneObject.destroyed);
    }

    [Fact]
    public void A_stage_registers_and_finds_as_many_objects_as_it_has_room_for_making_nothing()
    {
        // ToArray builds all the actors now; a lazy sequence would build them inside the measured
        // loop and count their memory as the registry's.
        var actors = Enumerable.Range(1, GameStage.ObjectsRoom).Select(i => BuiltActor.Make((ulong)i)).ToArray();
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var a in actors)
            stage.AddObject(a);
        // Read before any assertion, since the assertions may allocate on this thread too.
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(GameStage.ObjectsRoom, stage.ObjectCount);
        Assert.All(actors, a => Assert.Same(a, stage.GetObject(PlayerBase.PlayerType, a.id)));
        Assert.Equal(0, made);
    }

    [Fact]
    public void Other_ids_and_destroyed_holders_do_not_block()
    {
        var real = BuiltActor.Make(5);
        stage.AddObject(real);
        Assert.True(stage.AddObject(BuiltActor.Make(6)));
        // Destroyed at once, with no frame run before the id is claimed again.
        SceneObject.DestroyImmediate(real.sceneObject);
        var next = BuiltActor.Make(5);
        Assert.True(stage.AddObject(next));
        Assert.Same(next.sceneObject, stage.GetObject(PlayerBase.PlayerType, 5)?.sceneObject);
        // Three objects were added, but the destroyed holder of id 5 gave way to the new one,
        // leaving ids 5 and 6.
        Assert.Equal(2, stage.ObjectCount);
    }

    [Fact]
    public void A_role_shown_again_while_its_last_model_fades_gets_the_id()
    {
        var table = new Client.config.PlayerConfigRefTable();
        // The row's id 3 matches the first argument of the role below, which is how its model
        // names are found.
        table.infoList.Add(new Client.config.PlayerConfig { id = 3, res_name = "ranger", display_res = "ranger_show", bone = "ranger_bone" });
        Resource.Config.root["PlayerCharConfig"] = table;
        try
        {
            var role = new PlayerBaseInfo(3, 9);
            var fading = CreatePlayer.CreateDummy(role);
            fading.StartAsyncCreate(null, false);
            for (int i = 0; i < 4; i++)
                World.RunFrame();
            Assert.False(fading.isDummy);
            fading.DestroySelf();
            // No frame has run since DestroySelf, so the new placeholder claims id 9 while the old
            // actor is still on its way out.
            var again = CreatePlayer.CreateDummy(role);
            int built = 0;
            again.StartAsyncCreate(() => built++, false);
            for (int i = 0; i < 4; i++)
                World.RunFrame();
            Assert.Same(again.sceneObject, stage.GetObject(PlayerBase.PlayerType, 9)?.sceneObject);
            Assert.Equal(1, built);
            Assert.DoesNotContain(logs, l => l.level == LogLevel.Error);
        }
        finally
        {
            // The config root is static, so the table would otherwise stay for later tests.
            Resource.Config.Remove("PlayerCharConfig");
        }
    }
}
