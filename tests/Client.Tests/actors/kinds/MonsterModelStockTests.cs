using Client.actors;
using Client.assets;
using Client.config;
using Client.Tests.config;
using Client.Tests.world;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.actors.kinds;

/// <summary>
/// A monster's finished model is kept by the stage when the monster goes and taken by the next monster
/// of its kind, with no copy and no load, as a new model would be.
/// </summary>
[Collection("World")]
public sealed class MonsterModelStockTests : MonsterWorldTests, IClassFixture<SampleTables>
{
    private int loads;

    public MonsterModelStockTests(SampleTables tables) : base(tables, Wolf(201), Wolf(202))
    {
    }

    private static MonsterInfo Info(uint type, uint mid) => new(new scene_monster { mid = mid, type = type, hp = 10, max_hp = 10, x = 3, z = 4 });

    private ModelStock<int> Stock => w.stage.monsterModels;

    /// <summary>A monster placed and displayed as the stage's display pass does it, its load counted.</summary>
    private Monster Shown(uint type, uint mid)
    {
        var m = Monster.CreateDummy(Info(type, mid))!;
        m.StartDisplay(false);
        if (m.isDownloading)
        {
            loads++;
            Frames(4);
        }
        Assert.False(m.isDummy);
        return m;
    }

    /// <summary>The server takes the monster away: out of the stage, its object gone at the end of the frame.</summary>
    private void Leave(Monster m)
    {
        w.stage.RemoveObject(m);
        m.UnRegist();
        m.DestroySelf();
        Frames(1);
        Assert.True(Went(m));
    }

    [Fact]
    public void A_monster_that_leaves_hands_its_model_back_and_the_next_of_its_kind_takes_it_without_a_copy_or_a_load()
    {
        var first = Shown(201, 1);
        var model = first.mobModel!;
        Assert.Equal(1, loads);
        Leave(first);

        Assert.Equal(1, Stock.Count(201));
        Assert.False(model.destroyed);
        Assert.False(model.activeSelf);
        Assert.NotSame(first.transform, model.transform.parent);

        var next = Shown(201, 2);
        Assert.Equal(1, loads);
        Assert.Same(model, next.mobModel);
        Assert.Equal(0, Stock.Count(201));
        Assert.Same(next.transform, model.transform.parent);
        Assert.True(model.activeInHierarchy);
        // the one model, its own components, found again by the new monster
        Assert.Same(model.GetComponent<MobAnimFSM>(), next.animFSM);
        Assert.Same(model.GetComponent<MobRendererCtrl>(), next.rendererCtrl);
        Assert.Same(model.GetComponent<FXCtrl>(), next.fxCtrl);
        Assert.Single(model.GetComponents<MobAnimFSM>());
    }

    [Fact]
    public void A_steady_hand_back_and_take_cost_a_small_part_of_a_new_model()
    {
        // warm: the kind's stock, the holder and the kept machines are made by the first ones
        for (uint i = 1; i <= 3; i++)
            Leave(Shown(201, i));
        var m = Monster.CreateDummy(Info(201, 9))!;
        long before = GC.GetAllocatedBytesForCurrentThread();
        m.StartDisplay(false);
        long take = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(m.isDummy);
        Assert.Equal(1, loads);

        before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(m.HandBackModel());
        long back = GC.GetAllocatedBytesForCurrentThread() - before;
        // what is left is the actor's own set-up (its record's subscriptions, its name); a new model costs about 13.7 KB
        Assert.True(take < 1_600, $"taking a kept model took {take} bytes");
        Assert.Equal(0, back);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_monster_given_buffs_while_a_placeholder_is_set_up_on_its_model_making_nothing_for_them(int buffs)
    {
        // the server may put buffs on a monster while it is out of sight: its record holds them when its model comes
        var m = Monster.CreateDummy(Info(201, 1))!;
        for (int kind = 1; kind <= buffs; kind++)
            m.actorInfo!.BuffList.SetInt(kind, new BuffInfo(kind));
        m.StartDisplay(false);
        Frames(4);
        Assert.False(m.isDummy);
        m.Init();

        long before = GC.GetAllocatedBytesForCurrentThread();
        m.Init();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(buffs, m.actorInfo!.BuffList.Count);
        Assert.Equal(0, made);
    }

    [Fact]
    public void A_monster_taking_a_kept_model_is_named_by_its_own_id_whether_or_not_the_last_name_was_read()
    {
        for (uint i = 1; i <= 3; i++)
            Leave(Shown(201, i));
        // the last one's name never read: the next one's is its own
        var m = Shown(201, 9);
        Assert.Same(m, w.stage.GetObject(ObjectType.MOB, 9));
        Assert.Equal("Monster[9]", m.sceneObject.name);
        // read, then the next one on the same object: named again by its own id, not the one read
        Leave(m);
        var next = Shown(201, 12);
        Assert.Equal("Monster[12]", next.sceneObject.name);
        Leave(next);
        Assert.Equal("Monster[123]", Shown(201, 123).sceneObject.name);
    }

    /// <summary>The first buff effect of a monster on its model, from the stage's keep: what it cost and the maps' sizes before it.</summary>
    private static (long made, int shown, int waiting) FirstBuffEffect(Monster m, Spawner spawner)
    {
        var fx = m.fxCtrl!;
        fx.spawner = () => spawner;
        var effect = new SceneObject("fx_stun");
        spawner.KeepBuffEffect("fx_stun", effect);
        var sized = (fx.buffDic.Capacity, fx.waitList.Capacity);
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.DoBuffEffect("fx_stun", m.animationRoot, false);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(effect, fx.buffDic["fx_stun"]);
        Assert.True(effect.activeSelf);
        Assert.Same(m.animationRoot, effect.transform.parent);
        return (made, sized.Item1, sized.Item2);
    }

    [Fact]
    public void A_kept_model_shows_the_next_monsters_first_buff_effect_without_growing_its_effect_maps()
    {
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        // warm the buff path on a model of another kind, built new, through a buff change
        var other = Shown(202, 7);
        other.fxCtrl!.spawner = () => spawner;
        spawner.KeepBuffEffect("fx_warm", new SceneObject("fx_warm"));
        other.actorInfo!.Update(new BuffInfo(40001) { EffectName = "fx_warm" }, 40001, 7);
        Assert.True(other.fxCtrl.buffDic["fx_warm"]!.activeSelf);
        FirstBuffEffect(other, spawner);

        var first = Shown(201, 1);
        var fx = first.fxCtrl!;
        Leave(first);
        var next = Shown(201, 2);
        Assert.Same(fx, next.fxCtrl);
        var kept = FirstBuffEffect(next, spawner);
        var fresh = FirstBuffEffect(Shown(201, 3), spawner);

        // the kept model's maps were sized when it went into the stock; a new model's grow at its first buff effect
        Assert.Equal((0, 0), (fresh.shown, fresh.waiting));
        Assert.True(kept.shown >= 1 && kept.waiting >= 1, $"kept maps sized {kept.shown}/{kept.waiting}");
        Assert.True(kept.made < fresh.made, $"kept model {kept.made} bytes, new model {fresh.made} bytes");
    }

    [Fact]
    public void A_corpse_that_sank_hands_its_model_back()
    {
        var m = Shown(201, 3);
        var model = m.mobModel!;
        m.Dead(true, false);
        for (int i = 0; i < 200 && !Went(m); i++)
            World.RunFrame();
        Assert.True(Went(m));
        Assert.Equal(1, Stock.Count(201));
        Assert.Same(model, Shown(201, 4).mobModel);
    }

    [Fact]
    public void A_kind_never_gets_another_kinds_model()
    {
        var wolf = Shown(201, 1);
        var model = wolf.mobModel!;
        Leave(wolf);
        var other = Shown(202, 2);
        Assert.Equal(2, loads);
        Assert.NotSame(model, other.mobModel);
        Assert.Equal((1, 0), (Stock.Count(201), Stock.Count(202)));
    }

    [Fact]
    public void A_monster_that_goes_while_its_model_loads_hands_nothing_back_and_its_load_builds_nothing()
    {
        var m = Monster.CreateDummy(Info(201, 1))!;
        m.StartDisplay(false);
        Assert.True(m.isDownloading);
        Leave(m);
        Frames(4);
        Assert.Equal(0, Stock.Count(201));
        Assert.Null(m.mobModel);
        var next = Shown(201, 2);
        Assert.Equal(1, loads);
        Assert.NotNull(next.mobModel);
    }

    [Fact]
    public void A_model_of_a_stage_that_went_is_never_handed_out()
    {
        var m = Shown(201, 1);
        var model = m.mobModel!;
        Leave(m);
        var stage = w.stage;
        SceneObject.Destroy(stage.sceneObject);
        Frames(1);
        Assert.True(model.destroyed);
        Assert.False(stage.monsterModels.IsOpen);
        Assert.Equal(0, stage.monsterModels.Count(201));

        // a monster that goes after its stage hands nothing to the closed stock
        var fresh = new SceneObject("next stage").AddComponent<Client.world.GameStage>();
        GameCenter.curGameStage = fresh;
        var late = Shown(201, 2);
        Assert.NotSame(model, late.mobModel);
        late.gameStage = stage;
        Assert.False(late.HandBackModel());
        Assert.False(stage.monsterModels.Return(201, late.mobModel!));
    }

    [Fact]
    public void The_stock_keeps_at_most_a_few_models_of_a_kind_and_the_rest_go_with_their_monsters()
    {
        var all = new List<Monster>();
        for (uint i = 1; i <= ModelStock<int>.Kept + 2; i++)
            all.Add(Shown(201, i));
        foreach (var m in all)
            m.DestroySelf();
        Frames(2);
        Assert.Equal(ModelStock<int>.Kept, Stock.Count(201));
        Assert.Equal(2, all.Count(m => m.mobModel is { destroyed: true }));
    }

    [Fact]
    public void An_effect_asked_for_by_the_monster_that_went_never_reaches_the_next_one()
    {
        var m = Shown(201, 1);
        var pending = new List<Action<SceneObject?>>();
        m.fxCtrl!.loadEffect = (_, done) => pending.Add(done);
        m.fxCtrl.DoNormalEffect("e_stand");
        m.fxCtrl.DoBuffEffect("e_buff", null, false);
        var model = m.mobModel!;
        Leave(m);
        var next = Shown(201, 2);
        Assert.Same(model, next.mobModel);

        var late = new List<SceneObject>();
        foreach (var done in pending)
        {
            var fx = new SceneObject("late effect");
            late.Add(fx);
            done(fx);
        }
        Frames(1);
        Assert.All(late, fx => Assert.True(fx.destroyed));
        Assert.Null(next.fxCtrl!.normalEffect);
        Assert.Empty(next.fxCtrl.buffDic);
        // and the next monster's own effects still come
        var own = new SceneObject("own effect");
        next.fxCtrl.loadEffect = (_, done) => done(own);
        next.fxCtrl.DoNormalEffect("e_stand");
        Assert.Same(own, next.fxCtrl.normalEffect);
    }

    [Fact]
    public void A_reused_model_is_a_new_one_to_its_clips_its_look_and_its_effects()
    {
        // with the kind's template ready, a new model is built at once, as a kept one is put on: no frame runs between
        Monster.LoadAsyncAssert(201, null);
        Frames(4);
        var first = Shown(201, 1);
        var model = first.mobModel!;
        var fresh = Snapshot(Shown(201, 9));

        // everything the last monster did to its model
        var anim = first.animFSM!;
        anim.SetCreateAnimationName("idle1", null, false);
        anim.createTimer = 0.7f;
        anim.Send(ActorAnimFSM.EventType.Dead);
        Frames(2);
        var state = anim.anim!["striked"]!;
        state.speed = 3f;
        state.time = 0.4f;
        anim.anim.Play("move1");
        anim.moveFSMRef = first.moveFSM;
        anim.OnDeadEnd = () => { };
        var look = first.rendererCtrl!;
        look.Blink(ShaderRegistry.Instance.Find(Monster.BlinkShaderName), new Vector4(0, 0, 0, 1), 1f);
        look.SetCustumColor(new Vector4(1, 0, 0, 0.5f));
        look.SetLayer(Layers.NameToLayer("Default"));
        look.Show(true, true);
        look.Show(false, true);
        int combined = 0;
        look.OnCombineSuceess += () => combined++;
        look.combinedMeshDirty = true;
        look.ignoreCombine = true;
        var fx = first.fxCtrl!;
        var live = new SceneObject("live effect");
        fx.loadEffect = (_, done) => done(live);
        fx.DoNormalEffect("e_stand");
        fx.SetUnLimit(true);
        fx.ringScale = 3f;
        Assert.Same(model.transform, live.transform.parent);
        model.transform.localPosition = new Vector3(1, 2, 3);
        model.transform.localScale = new Vector3(7);
        Leave(first);
        Assert.True(live.destroyed);

        var next = Shown(201, 2);
        Assert.Same(model, next.mobModel);
        Assert.Equal(fresh, Snapshot(next));
        Assert.Equal(0, combined);
        Assert.False(look.combinedMeshDirty || look.ignoreCombine);
        Assert.Same(next.moveFSM, next.animFSM!.moveFSMRef);
        Assert.Null(next.animFSM.OnDeadEnd);
        Assert.False(fx.isUnLimit);
        Assert.Equal(1f, fx.ringScale);
        Assert.Null(fx.normalEffect);
    }

    [Fact]
    public void A_reused_models_first_flash_sets_the_last_monsters_copies_back_to_the_shared_look_and_copies_nothing()
    {
        Monster.LoadAsyncAssert(202, null);
        Frames(4);
        var first = Shown(202, 1);
        var blink = ShaderRegistry.Instance.Find(Monster.BlinkShaderName);
        var look = first.rendererCtrl!;
        var smr = look.skinnedMeshRenderer!;
        look.Blink(blink, new Vector4(0, 0, 0, 1), 1f);
        var copies = smr.materials;
        Assert.NotEmpty(copies);
        foreach (var c in copies)
            c!.SetFloat("_Cutoff", 0.25f);
        // a flash over, the next one of the same monster takes the same copies back (and runs every step once)
        look.StopBlink();
        look.Blink(blink, new Vector4(0, 0, 0, 1), 1f);
        Assert.Same(copies, smr.materials);
        Leave(first);

        var next = Shown(202, 2);
        Assert.Same(look, next.rendererCtrl);
        Assert.False(smr.hasOwnMaterials);
        var shared = smr.sharedMaterials;
        long before = GC.GetAllocatedBytesForCurrentThread();
        look.Blink(blink, new Vector4(0, 0, 0, 1), 1f);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Same(copies, smr.materials);
        for (int i = 0; i < copies.Length; i++)
        {
            var c = copies[i]!;
            Assert.NotSame(shared[i], c);
            Assert.Equal((shared[i]!.name, shared[i]!.GetFloat("_Cutoff")), (c.name, c.GetFloat("_Cutoff")));
            Assert.Same(blink, c.shader);
        }
    }

    [Fact]
    public void A_model_built_ahead_takes_copies_made_with_it_at_its_first_flash_and_copies_nothing()
    {
        w.stage.StartRoutine(Monster.FillModels(w.stage, new[] { 201 }), "fill");
        Frames(6);
        Assert.Equal(1, Stock.Count(201));
        var m = Shown(201, 1);
        Assert.Equal(0, loads);
        var blink = ShaderRegistry.Instance.Find(Monster.BlinkShaderName);
        var look = m.rendererCtrl!;
        var smr = look.skinnedMeshRenderer!;
        Assert.False(smr.hasOwnMaterials);
        var shared = smr.sharedMaterials;
        Assert.NotEmpty(shared);
        var look0 = shared.Select(x => (x!.shader, x.name, x.GetFloat("_Cutoff"))).ToArray();

        long before = GC.GetAllocatedBytesForCurrentThread();
        look.Blink(blink, new Vector4(0, 0, 0, 1), 1f);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        var copies = smr.materials;
        Assert.Equal(shared.Length, copies.Length);
        for (int i = 0; i < copies.Length; i++)
        {
            var c = copies[i]!;
            Assert.DoesNotContain(c, shared);
            Assert.Equal((shared[i]!.name, shared[i]!.GetFloat("_Cutoff")), (c.name, c.GetFloat("_Cutoff")));
            Assert.Same(blink, c.shader);
        }
        // the shared materials are untouched, and come back when the flash is over
        Assert.Equal(look0, shared.Select(x => (x!.shader, x.name, x.GetFloat("_Cutoff"))));
        Frames(40);
        Assert.False(look.isBlinking);
        Assert.False(smr.hasOwnMaterials);
        Assert.Same(shared, smr.sharedMaterials);
        // the next flash takes the same copies again
        look.Blink(blink, new Vector4(0, 0, 0, 1), 1f);
        Assert.Same(copies, smr.materials);
    }

    /// <summary>What anything looking at a monster's model reads of it.</summary>
    private static string Snapshot(Monster m)
    {
        var model = m.mobModel!;
        var anim = m.animFSM!;
        var look = m.rendererCtrl!;
        var smr = look.skinnedMeshRenderer!;
        var t = model.transform;
        var clips = string.Join(";", anim.anim!.states.Select(s => $"{s.name}:{s.enabled}:{s.time:0.00}:{s.speed}:{s.weight:0.00}:{s.layer}:{s.wrapMode}"));
        var materials = string.Join(";", smr.sharedMaterials.Select(x => x?.shader.name + "/" + x?.name));
        return string.Join("|",
            clips, anim.createAnimName, anim.createTimer, anim.alreadyDead, anim.CurEventType, anim.isInCombat, anim.curIdleName,
            look.isBlinking, look.isShow, look.hasCustumColor, look.custumColor, smr.hasOwnMaterials, materials, smr.enabled,
            smr.sceneObject.layer, look.originalLayer, model.layer,
            m.fxCtrl!.shadowOn, m.fxCtrl.ringOn, m.fxCtrl.buffDic.Count, m.fxCtrl.boneEffectList.Count,
            t.localPosition, t.localRotation, t.localScale, model.activeSelf, model.name);
    }
}
