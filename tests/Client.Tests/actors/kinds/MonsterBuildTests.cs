using System.Reflection;
using Client.actors;
using Client.assets;
using Client.config;
using Client.Tests.config;
using Client.Tests.world;
using kv.net.NetBase;

namespace Client.Tests.actors.kinds;

/// <summary>What building a monster's model costs once the kept machines and the caches are warm.</summary>
[Collection("World")]
public sealed class MonsterBuildTests : StageTests, IClassFixture<SampleTables>
{
    private readonly MonsterRows rows = new(new MonsterRef { id = 201, name = "Grey Wolf", resName = "wolf", boneName = "Monster/wolf_bone", model_scale = 10000 });

    public MonsterBuildTests(SampleTables tables) : base(tables)
    {
    }

    public override void Dispose()
    {
        rows.Dispose();
        base.Dispose();
    }

    private static MonsterInfo Info(uint mid) => new(new scene_monster { mid = mid, type = 201, hp = 10, max_hp = 10, x = 3, z = 4 });

    [Fact]
    public void A_steady_monster_build_makes_its_model_without_throwaway_containers()
    {
        // warm: the first builds fill the caches, and each monster gone hands its machines back
        for (uint i = 1; i <= 3; i++)
        {
            var warm = Monster.CreateDummy(Info(i))!;
            warm.StartAsyncCreate(false);
            Frames(4);
            Assert.False(warm.isDummy);
            w.stage.RemoveObject(warm);
            SceneObject.Destroy(warm.sceneObject);
            Frames(1);
        }
        SceneObject? template = null;
        exResources.GetMob(201, (asset, _) => template = asset);
        Frames(4);
        Assert.NotNull(template);

        var m = Monster.CreateDummy(Info(9))!;
        var build = typeof(Monster).GetMethod("Build", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Action<SceneObject>>(m);
        long before = GC.GetAllocatedBytesForCurrentThread();
        build(template!);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(m.isDummy);
        Assert.True(m.animFSM?.anim?["idle2"] != null);
        Assert.True(m.rendererCtrl!.cachedBones.Count > 0);
        // about 14.2 KB, with the room its figure's queue of plays and its hit-effect list take from the
        // start (made with the model, not in its first fight) and the room of every list the copy keeps
        // from its template; 15.1 KB while the tree copy's map, the bone cache and the renderer list grew
        // from empty
        Assert.True(bytes < 14_200, $"one monster's model took {bytes} bytes");
    }
}
