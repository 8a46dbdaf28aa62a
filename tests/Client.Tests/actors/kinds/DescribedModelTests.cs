/*
 * Checks that monsters, NPCs and pets get their figures from the content's model descriptions. The
 * constructor prepares the content, the asset manager with its host script, and two config tables
 * whose rows name the models; Dispose takes the tables and the host out again. Requests through
 * exResources answer by callback some frames later, so the tests step the world before they read
 * the answers. The monster and pet tests start from a placeholder actor instead and inspect the
 * figure that ends up on it.
 */
using Client.actors;
using Client.assets;
using Client.config;
using Client.Tests.world;
using Resource;

namespace Client.Tests.actors.kinds;

/// <summary>Monsters and NPCs whose rows name one of the content's model descriptions get that figure.</summary>
[Collection("World")]
public sealed class DescribedModelTests : IDisposable
{
    private readonly SceneWorld w = new();

    public DescribedModelTests()
    {
        Assert.True(AssetMng.EnsureDevelopmentContent());
        AssetMng.instance = new SceneObject("assets").AddComponent<AssetMng>();
        AssetMng.stageHost = new SceneObject("stage").AddComponent<BlankScript>();
        // Row 201 names a described model, while 299 names one that has no description, so a
        // request for it gets as far as its row and fails on the model name.
        Config.root["MonsterConfig"] = new MonsterRefTable
        {
            infoList =
            [
                new MonsterRef { id = 201, resName = "wolf", boneName = "Monster/wolf_bone", color = new ConfigColor(0.6f, 0.6f, 0.6f, 1f) },
                new MonsterRef { id = 299, resName = "no_such_model", boneName = "x" },
            ],
        };
        Config.root["NpcType"] = new NPCTypeRefTable { infoList = [new NPCTypeRef { id = 101, res_name = "npc_merchant" }] };
    }

    public void Dispose()
    {
        // The tables and the host sit in static members, so left in place they would still be
        // there for the next test.
        Config.Remove("MonsterConfig");
        Config.Remove("NpcType");
        AssetMng.stageHost = null;
        w.Dispose();
    }

    [Theory]
    [InlineData("mob", 201, "wolf")]
    [InlineData("npc", 101, "npc_merchant")]
    public void A_row_naming_a_description_gets_its_figure_a_frame_later_and_one_template_serves_all(string kind, int id, string model)
    {
        var got = new List<(SceneObject? o, EResult r)>();
        Action<SceneObject?, EResult> record = (o, r) => got.Add((o, r));
        // Both requests go out before a frame passes, so the second comes while the first is still
        // unanswered and must join it, not start a second template.
        if (kind == "mob") exResources.GetMob(id, record); else exResources.GetNPC(id, record);
        if (kind == "mob") exResources.GetMob(id, record); else exResources.GetNPC(id, record);
        Assert.Empty(got);
        w.Frames(2);
        Assert.Equal(2, got.Count);
        Assert.All(got, g => Assert.Equal(EResult.Success, g.r));
        Assert.Same(got[0].o, got[1].o);
        var shape = got[0].o!.GetComponent<ShapeModel>();
        Assert.NotNull(shape);
        Assert.Equal(ModelLibrary.Get(model)!.color, shape!.description!.color);
        Assert.NotNull(got[0].o!.GetComponent<Engine.Animation>());
        // Both callers hold the same object, so it has to stay inactive: it is a template to copy,
        // not a figure standing in the scene.
        Assert.False(got[0].o!.activeSelf);
    }

    [Fact]
    public void A_placeholder_monster_shows_the_figure_and_stops_being_a_placeholder()
    {
        var info = new MonsterInfo(new kv.net.NetBase.scene_monster { mid = 5, type = 201, x = 10, z = 12, hp = 10, max_hp = 10 });
        var mob = Monster.CreateDummy(info)!;
        Assert.True(mob.isDummy);
        mob.StartAsyncCreate(true);
        w.Frames(3);
        Assert.False(mob.isDummy);
        var figure = mob.sceneObject.GetComponentInChildren<ShapeModel>();
        Assert.NotNull(figure);
        // Checks the whole parent chain, because a figure copied from an inactive template would
        // stay hidden unless it is switched on.
        Assert.True(figure!.sceneObject.activeInHierarchy);
        // the world's cameras draw it, on the monster's layer
        Assert.True(figure.drawByCamera);
        Assert.Equal(mob.sceneObject.layer, figure.sceneObject.layer);
    }

    [Fact]
    public void A_pet_figure_made_from_a_template_has_the_clips_its_machine_plays_and_stands_without_an_error()
    {
        var template = ModelLibrary.Build("owl");
        // Switched off by hand to match the state in which a loaded template is handed out.
        template.SetActive(false);
        var pet = Pet.CreateDummy(new PetInfo(new PetMngData { serverId = 7, ownerId = 3 }))!;
        var copy = KindActors.BuildFightingModel(pet, template);
        var anim = copy.GetComponent<Engine.Animation>()!;
        foreach (var clip in new[] { "idle2", "move2", "attack1", "die" })
            Assert.NotNull(anim[clip]);
        pet.Init();
        w.Frames(2);
        // Looks only for errors naming the standing and moving clips, so an unrelated log entry
        // does not fail the test.
        Assert.DoesNotContain(w.errors, e => e.Contains("idle2") || e.Contains("move2"));
    }

    [Fact]
    public void A_row_naming_no_description_and_no_kind_is_refused_with_a_log_not_an_exception()
    {
        var got = new List<EResult>();
        exResources.GetMob(299, (_, r) => got.Add(r));
        w.Frames(2);
        Assert.Equal([EResult.Failed], got);
        Assert.Contains(w.errors, e => e.Contains("no resource kind loads"));
    }
}
