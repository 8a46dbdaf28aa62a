using Client.actors;
using Client.assets;
using Client.Tests.actors;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.combat;

/// <summary>
/// The hero and his companion are made once and hit all fight long: the first hit effect shown on
/// either, once its pool is made, makes nothing of the actor's own (its map of shown hit effects, the
/// delegate that places them), and it is still placed where it was asked for and counted in that map.
/// </summary>
[Collection("World")]
public sealed class FirstHitEffectTests : IDisposable
{
    private readonly CompanionRig r = new();

    public FirstHitEffectTests()
    {
        Constant.InitSet.Clear();
        var root = new SceneObject("GameRoot");
        GameCenter.spawner = root.AddComponent<Spawner>();
        GameCenter.spawner.effectLoader = path =>
        {
            var t = new SceneObject(Path.GetFileNameWithoutExtension(path));
            t.AddComponent<FXRoot>();
            return t;
        };
    }

    public void Dispose()
    {
        GameCenter.spawner = null;
        Constant.InitSet.Clear();
        r.Dispose();
    }

    private SmartActor Made(string who)
    {
        if (who == "companion")
            return r.companion;
        var hero = FightRig.Dress<MainPlayer, MainPlayerAnimFSM>(new SceneObject("hero"),
            new MainPlayerInfo(new pt_usr_info_b102 { id = 7, camp = 1, limit_hp = 100, cur_hp = 100 }), x => x.AddComponent<MainPlayer>());
        GameCenter.curMainPlayer = hero;
        hero.Show(true);
        hero.Init();
        return hero;
    }

    [Theory]
    [InlineData("hero")]
    [InlineData("companion")]
    public void The_first_hit_effect_on_an_actor_made_for_the_fight_makes_nothing_of_its_own(string who)
    {
        var actor = Made(who);
        var fx = Assert.IsType<FXCtrl>(actor.fxCtrl);
        // another fighter's hits make the effect's pool and use each of its copies once
        var other = r.Foe(ObjectType.MOB, 3f).fxCtrl!;
        for (int i = 0; i < Spawner.HitEffectsKept + 1; i++)
        {
            other.DoDefEffectFixedPosition("e_hit", false, 0.5f, Vector3.One, Quaternion.Identity, Vector3.Zero);
            r.rig.Frames(40);
        }
        var at = new Vector3(1, 2, 3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.DoDefEffectFixedPosition("e_hit", false, 0.5f, Vector3.One, Quaternion.Identity, at);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, used);
        var shown = Assert.Single(fx.defEffectsDic);
        Assert.Equal("e_hit", shown.Key);
        Assert.Equal(at, shown.Value!.transform.position);
        Assert.False(shown.Value.isInPool);
    }
}
