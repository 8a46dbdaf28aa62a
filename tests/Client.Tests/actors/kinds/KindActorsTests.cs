/*
 * Makes a placeholder of each actor kind through Make, checks how the stage registers it, and
 * follows some kinds on into their model load. Make gives the kinds one id and one place, so a
 * lookup needs only the typeID and 7. The stage and the logs are read through the inherited w. A
 * load begun by StartAsyncCreate goes on while World.RunFrame is called, so the tests run frames
 * before they read its outcome. BuiltMonster and BuiltPlayer clear isDummy themselves to stand for
 * a loaded actor without any load.
 */
using Client.actors;
using Client.Tests.config;
using Client.Tests.world;
using kv.net.NetBase;

namespace Client.Tests.actors.kinds;

/// <summary>Placeholders of every actor kind: registered in the stage under their kind and id, placed from their record, filled only once; a statue built stands in stone.</summary>
[Collection("shell")]
public sealed class KindActorsTests : StageTests, IClassFixture<SampleTables>
{

    public KindActorsTests(SampleTables tables) : base(tables)
    {
    }

    /// <summary>
    /// Height 0 is needed here: the NPC row gives only sceneX 12 and sceneY 30, and its sceneY
    /// becomes Z.
    /// </summary>
    private static readonly Vector3 At = new(12, 0, 30);

    private static readonly string[] KindNames = ["player", "monster", "npc", "pet", "model", "entourage"];

    public static TheoryData<string> Kinds => new(KindNames);

    /// <summary>
    /// Returns null for a name outside KindNames, and also when CreateDummy refuses because a built
    /// object already holds the key.
    /// </summary>
    private static InteractiveObject? Make(string kind) => kind switch
    {
        "player" => OtherPlayer.CreateDummy(new OtherPlayerInfo(new scene_ply { pid = 7, prof = 1, x = At.X, z = At.Z }, null, true)),
        "monster" => Monster.CreateDummy(new MonsterInfo(new scene_monster { mid = 7, type = 201, x = At.X, z = At.Z, hp = 10 })),
        "npc" => NPC.CreateDummy(new NPCInfo(new Client.config.SceneNPCRef { id = 7 }, new Client.config.NPCAIRef { npcId = 101, sceneX = 12, sceneY = 30 })),
        "pet" => Pet.CreateDummy(new PetInfo(new PetMngData { serverId = 7, ownerId = 3 }) { ServerPos = At }),
        "model" => Model.CreateDummy(new OtherPlayerInfo(new camp_model_list { pid = 7, prof = 2, x = At.X, z = At.Z })),
        "entourage" => OtherEntourage.CreateDummy(new EntourageInfo(new scene_entourage { eid = 7, owner = 3, x = At.X, z = At.Z }, true)),
        _ => null,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_placeholder_is_registered_under_its_kind_and_id_at_its_server_position(string kind)
    {
        var obj = Make(kind)!;
        Assert.True(obj.isDummy);
        Assert.Same(obj, w.stage.GetObject(obj.typeID, 7));
        // A count of 1 shows that making the placeholder registered nothing besides it.
        Assert.Equal(1, w.stage.ObjectCount);
        Assert.Contains("[7]", obj.name);
        Assert.Equal(At, obj.transform.position);
    }

    [Fact]
    public void Kinds_with_the_same_id_are_different_keys()
    {
        // ToList runs Make once per kind; a lazy query would make the actors again at each of the
        // enumerations below.
        var all = KindNames.Select(k => Make(k)!).ToList();
        Assert.Equal(all.Count, all.Select(o => o.typeID).Distinct().Count());
        Assert.Equal(all.Count, w.stage.ObjectCount);
        Assert.IsType<Monster>(w.stage.GetObject(ObjectType.MOB, 7));
        Assert.IsType<Model>(w.stage.GetObject(ObjectType.Model, 7));
    }

    [Fact]
    public void No_info_makes_no_placeholder()
    {
        Assert.Null(OtherPlayer.CreateDummy(null));
        Assert.Null(Monster.CreateDummy(null));
        Assert.Null(Pet.CreateDummy(null));
        Assert.Equal(0, w.stage.ObjectCount);
    }

    /// <summary>
    /// Opens the isDummy setter to the test, as only a derived class can clear it here.
    /// </summary>
    private sealed class BuiltMonster : Monster
    {
        public void Built() => isDummy = false;
    }

    [Fact]
    public void A_built_object_under_the_key_keeps_it_and_the_placeholder_is_not_left_behind()
    {
        var built = new SceneObject("built monster").AddComponent<BuiltMonster>();
        built.id = 7;
        built.Built();
        // The built monster must hold the MOB key with id 7 before Make asks for the same key.
        Assert.True(w.stage.AddObject(built));
        Assert.Null(Make("monster"));
        World.RunFrame();
        Assert.Same(built, w.stage.GetObject(ObjectType.MOB, 7));
        Assert.DoesNotContain(World.roots, o => o.name.StartsWith("Dummy Monster"));
    }

    private sealed class BuiltPlayer : OtherPlayer
    {
        public void Built() => isDummy = false;
    }

    [Fact]
    public void Only_a_placeholder_starts_its_model_load()
    {
        var p = new SceneObject("built").AddComponent<BuiltPlayer>();
        p.id = 9;
        p.Built();
        int called = 0;
        p.StartAsyncCreate(() => called++);
        // The refused start does not call its callback either, so a caller waiting on it hears
        // nothing; only the error log tells.
        Assert.Equal(0, called);
        Assert.Contains(w.logs, l => l.level == LogLevel.Error && l.text == "You can only start create other player in dummy: 9");
    }

    [Fact]
    public void A_monster_model_that_does_not_load_leaves_the_placeholder_marked_so_it_is_not_tried_again()
    {
        // a monster kind without a row has no model to load
        var m = Monster.CreateDummy(new MonsterInfo(new scene_monster { mid = 8, type = 999_999, x = At.X, z = At.Z, hp = 10 }))!;
        m.StartAsyncCreate(true);
        for (int i = 0; i < 5; i++)
            World.RunFrame();
        Assert.True(m.isDummy);
        // The mark stays set after the failed load, and the actor remains a placeholder.
        Assert.True(m.isDownloading);
    }

    [Fact]
    public void A_statue_with_no_piece_to_merge_stands_in_stone_once_built_and_shown()
    {
        var s = Model.CreateDummy(new OtherPlayerInfo(new camp_model_list { pid = 7, prof = 2, name = "Ragna", x = At.X, z = At.Z, is_camp_model = 1 }))!;
        s.StartAsyncCreate(null);
        // Stops at the first frame with a body, and after 8 at the latest, so a stuck load fails
        // the next assertion instead of hanging.
        for (int i = 0; i < 8 && s.isDummy; i++)
            World.RunFrame();
        Assert.False(s.isDummy);
        s.Show(true);
        for (int i = 0; i < 4; i++)
            World.RunFrame();
        var stone = ActorRendererCtrl.fossilShader;
        Assert.NotNull(stone);
        // One material with the stone shader is enough; empty slots are skipped.
        Assert.Contains(s.rendererCtrl!.skinnedMeshRenderer!.materials, m => m != null && m.shader == stone);
    }
}
