using Client.assets;
using Client.combat;
using Client.config;

namespace Client.Tests.assets;

/// <summary>The effect control's budget, its bone, buff and attack rules, the hit-effect cap and the
/// lightning chain's segments, with effect loads the test answers by hand. Its exact memory counts run
/// apart from the parallel tests, which otherwise sway them.</summary>
[Collection("World")]
public sealed class FXCtrlTests
{
    private sealed class Rig : IDisposable
    {
        public readonly PoolWorld world = new();
        public readonly FXCtrl fx;
        public readonly Dictionary<string, Queue<Action<SceneObject?>>> pending = new();

        public Rig()
        {
            var actor = new SceneObject("actor");
            var bone = new SceneObject("Bip01");
            bone.transform.SetParent(actor.transform, false);
            fx = actor.AddComponent<FXCtrl>();
            fx.loadEffect = (name, done) =>
            {
                if (!pending.TryGetValue(name, out var q)) pending[name] = q = new Queue<Action<SceneObject?>>();
                q.Enqueue(done);
            };
            world.spawner.StartInit();
        }

        /// <summary>Answers the oldest load of a name with a fresh effect instance.</summary>
        public SceneObject Arrive(string name)
        {
            var o = new SceneObject(name);
            o.AddComponent<FXRoot>();
            pending[name].Dequeue()(o);
            return o;
        }

        public int Waiting(string name) => pending.TryGetValue(name, out var q) ? q.Count : 0;

        /// <summary>Fills the live-effect count up to the limit.</summary>
        public void FillBudget()
        {
            while (FXRoot.CurFxCount < FXCtrl.DefaultEffectLimit) new SceneObject("live").AddComponent<FXRoot>();
        }

        /// <summary>Shows hit effect "h1" until each copy the pool keeps for hits has been out once and come back.</summary>
        public void WarmHitEffect(bool force)
        {
            for (int i = 0; i < Client.assets.Spawner.HitEffectsKept + 1; i++)
            {
                fx.DoDefEffectFixedPosition("h1", force, 0.5f, Vector3.One, Quaternion.Identity, Vector3.Zero);
                world.Frames(30);
            }
        }

        public void Dispose() => world.Dispose();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void At_the_effect_limit_only_an_unlimited_actor_asks_for_attack_buff_and_bone_effects(bool unlimited, bool loads)
    {
        using var r = new Rig();
        r.FillBudget();
        r.fx.SetUnLimit(unlimited);
        Assert.Equal(unlimited, r.fx.CanShow);
        r.fx.DoAttackEffect("atk", 1f, 1f, Vector3.One, null);
        r.fx.DoBuffEffect("buff", null, false);
        r.fx.SetBoneEffect("Bip01", "bone_fx", 1f);
        Assert.Equal(loads ? 1 : 0, r.Waiting("atk") + 0);
        Assert.Equal(loads ? 1 : 0, r.Waiting("buff"));
        Assert.Equal(loads ? 1 : 0, r.Waiting("bone_fx"));
    }

    [Fact]
    public void Attack_effects_wait_in_order_a_negative_time_lasts_and_a_cancel_drops_late_arrivals()
    {
        using var r = new Rig();
        r.fx.DoAttackEffect("a", 0f, 1f, Vector3.One, null);
        Assert.Equal(0, r.Waiting("a"));
        r.fx.DoAttackEffect("a", 0.5f, 1f, Vector3.One, null);
        r.fx.DoAttackEffect("b", -1f, 1f, Vector3.One, null);
        Assert.Equal(new[] { "a", "b" }, r.fx.waitEffect);
        Assert.True(r.fx.IsCastingAttackEffect);
        var a = r.Arrive("a");
        Assert.Same(a, r.fx.curAttackEffect);
        Assert.Same(r.fx.transform, a.transform.parent);
        var b = r.Arrive("b");
        Assert.Same(b, r.fx.curAttackEffect);
        r.world.Frames(30);
        Assert.True(a.destroyed);
        Assert.False(b.destroyed);
        r.fx.DoAttackEffect("c", 1f, 1f, Vector3.One, null);
        r.world.Frames();
        Assert.True(b.destroyed);
        r.fx.CancelAttackEffect();
        var late = r.Arrive("c");
        r.world.Frames();
        Assert.True(late.destroyed);
        Assert.False(r.fx.IsCastingAttackEffect);
    }

    [Fact]
    public void A_buff_hidden_while_loading_arrives_hidden_and_shown_again_it_arrives_shown()
    {
        using var r = new Rig();
        r.fx.DoBuffEffect("0", null, false);
        r.fx.DoBuffEffect("", null, false);
        Assert.Empty(r.pending);
        r.fx.DoBuffEffect("b1", null, true);
        r.fx.HideBuffEffect("b1");
        var hidden = r.Arrive("b1");
        Assert.False(hidden.activeSelf);
        Assert.False(hidden.GetComponent<FXRoot>()!.isWorldMatrix);

        r.fx.DoBuffEffect("b2", null, false);
        r.fx.HideBuffEffect("b2");
        r.fx.DoBuffEffect("b2", null, false);
        Assert.Equal(1, r.Waiting("b2"));
        var shown = r.Arrive("b2");
        Assert.True(shown.activeSelf);
        Assert.True(shown.GetComponent<FXRoot>()!.isWorldMatrix);

        r.fx.CleanBuffEffects();
        r.world.Frames();
        Assert.True(shown.destroyed);
        r.fx.DoBuffEffect("b2", null, false);
        Assert.Equal(1, r.Waiting("b2"));
    }

    [Fact]
    public void Bone_effects_attach_to_their_bone_are_turned_off_and_pruned_and_a_missing_bone_is_logged()
    {
        using var r = new Rig();
        r.fx.SetBoneEffect("Bip01", "glow", 2f);
        var glow = r.Arrive("glow");
        Assert.Equal("Bip01", glow.transform.parent!.sceneObject.name);
        Assert.Equal(new Vector3(2, 2, 2), glow.transform.localScale);

        r.fx.SetBoneEffect("NoSuchBone", "spark", 1f);
        var spark = r.Arrive("spark");
        Assert.True(spark.destroyed);
        Assert.Contains(r.world.Messages(LogLevel.Error), m => m.StartsWith(FXCtrl.NoBoneLog, StringComparison.Ordinal));

        r.fx.ClenBoneEffect("Bip01");
        Assert.True(glow.destroyed);
        Assert.True(r.fx.boneEffectList.ContainsKey("Bip01"));
        r.fx.CheckBoneEffectList();
        Assert.False(r.fx.boneEffectList.ContainsKey("Bip01"));
    }

    [Fact]
    public void A_control_reset_for_another_actor_costs_nothing_the_first_time_and_lets_go_of_its_bone_effects()
    {
        // what any first reset in the process sets up (the code paths' own first runs)
        using (var warm = new Rig())
            warm.fx.ResetForReuse();
        using var r = new Rig();
        // the control's own first reset, as a kept drop or model has when it first goes back
        long before = GC.GetAllocatedBytesForCurrentThread();
        r.fx.ResetForReuse();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // a reset takes the test's loader away: another control for the bone effect
        using var b = new Rig();
        b.fx.SetBoneEffect("Bip01", "glow", 2f);
        var glow = b.Arrive("glow");
        var held = b.fx.boneEffectList["Bip01"];
        b.fx.ResetForReuse();
        Assert.Empty(b.fx.boneEffectList);
        Assert.False(held.isActive);
        Assert.True(glow.destroyed);
    }

    [Fact]
    public void Hit_effects_back_in_their_pool_no_longer_block_new_names()
    {
        using var r = new Rig();
        foreach (var n in new[] { "h1", "h2", "h3" })
            r.fx.DoDefEffectFixedPosition(n, false, 0.5f, Vector3.One, Quaternion.Identity, Vector3.Zero);
        r.fx.DoDefEffectFixedPosition("h4", false, 0.5f, Vector3.One, Quaternion.Identity, Vector3.Zero);
        Assert.Equal(new[] { "h1", "h2", "h3" }, r.fx.defEffectsDic.Keys.Order());
        r.fx.DoDefEffectFixedPosition("h1", false, 0.5f, Vector3.One, Quaternion.Identity, Vector3.Zero);
        Assert.Equal(3, r.fx.defEffectsDic.Count);
        r.fx.DoDefEffectFixedPosition("forced", true, 0.5f, Vector3.One, Quaternion.Identity, Vector3.Zero);
        Assert.True(r.fx.defEffectsDic.ContainsKey("forced"));

        r.world.Frames(30);
        Assert.All(r.fx.defEffectsDic.Values, e => Assert.True(e!.isInPool));
        r.fx.DoDefEffectFixedPosition("h4", false, 0.5f, Vector3.One, Quaternion.Identity, new Vector3(3, 0, 0));
        var h4 = Assert.Single(r.fx.defEffectsDic);
        Assert.Equal("h4", h4.Key);
        Assert.Equal(new Vector3(3, 0, 0), h4.Value!.transform.position);
    }

    [Fact]
    public void A_casts_whole_time_effect_goes_under_the_node_of_its_own_cast_and_a_new_cast_asks_for_it_without_a_new_handler()
    {
        using var r = new Rig();
        var first = new SceneObject("rootA").transform;
        var second = new SceneObject("rootB").transform;
        r.fx.DoAttckWholeTimeEffect("w1", first);
        var a = r.Arrive("w1");
        Assert.Same(first, a.transform.parent);
        Assert.Same(a, r.fx.attckWholeTimeEffect);

        // the next cast, under another node: the same effect stands under the new node, nothing loaded
        r.fx.DoAttckWholeTimeEffect("w1", second);
        r.world.Frames(1);
        Assert.Equal(0, r.Waiting("w1"));
        Assert.False(a.destroyed);
        Assert.Same(second, a.transform.parent);
        Assert.Same(a, r.fx.attckWholeTimeEffect);

        // casts of an effect none is kept of hand the loader the same handler: asking makes none
        Action<SceneObject?>? seen = null;
        int same = 0;
        r.fx.loadEffect = (_, done) => { same += ReferenceEquals(seen ??= done, done) ? 1 : 0; };
        long before = GC.GetAllocatedBytesForCurrentThread();
        r.fx.DoAttckWholeTimeEffect("w2", first);
        r.fx.DoAttckWholeTimeEffect("w2", first);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, same);
        Assert.Equal(1, r.world.spawner.KeptCastEffects("w1"));
    }

    /// <summary>An effect instance with an emitter of one second, as a loaded copy comes: switched on, its emitter playing.</summary>
    private static (SceneObject fx, ParticleEmitter sparks) Sparkling(string name)
    {
        var fx = new SceneObject(name);
        fx.AddComponent<FXRoot>().length = 1f;
        var child = new SceneObject(name + " sparks");
        child.transform.SetParent(fx.transform, false);
        var sparks = child.AddComponent<ParticleEmitter>();
        sparks.duration = 1f;
        sparks.rate = 30f;
        return (fx, sparks);
    }

    /// <summary>What the emitter shows frame by frame from now on: its clock, whether it plays, its particles.</summary>
    private static List<(float time, bool playing, int particles)> Watch(Rig r, ParticleEmitter sparks, int frames)
    {
        var seen = new List<(float, bool, int)>();
        for (int f = 0; f < frames; f++)
        {
            r.world.Frames(1);
            seen.Add((MathF.Round(sparks.time, 3), sparks.isPlaying, sparks.particleCount));
        }
        return seen;
    }

    [Fact]
    public void A_whole_cast_effect_kept_after_its_cast_plays_the_next_cast_from_its_start_in_its_place_for_its_whole_length()
    {
        using var r = new Rig();
        var node = new SceneObject("model").transform;
        node.position = new Vector3(2, 0, 0);
        node.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        r.fx.DoAttckWholeTimeEffect("w1", node);
        var (fx, sparks) = Sparkling("w1");
        r.pending["w1"].Dequeue()(fx);
        // the first cast: a new copy plays its second and its particles die out
        var asNew = Watch(r, sparks, 45);
        Assert.Contains(asNew, s => s.particles > 0);

        // the cast ends half-way through a second play: the copy waits switched off in the stage's keep
        r.fx.DoAttckWholeTimeEffect("w1", node);
        r.world.Frames(10);
        fx.transform.localPosition = new Vector3(5, 5, 5);
        r.fx.ClearAttckWholeTimeEffect();
        r.world.Frames(1);
        Assert.Null(r.fx.attckWholeTimeEffect);
        Assert.Equal((false, false, 1), (fx.destroyed, fx.activeSelf, r.world.spawner.KeptCastEffects("w1")));
        Assert.Same(r.world.spawner.transform, fx.transform.parent);

        // the next cast, on another spot: the kept copy stands under the node like a new one and plays as one did
        var other = new SceneObject("model 2").transform;
        other.position = new Vector3(0, 0, 3);
        other.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        r.fx.DoAttckWholeTimeEffect("w1", other);
        Assert.Equal((0, 0), (r.Waiting("w1"), r.world.spawner.KeptCastEffects("w1")));
        Assert.Same(fx, r.fx.attckWholeTimeEffect);
        Assert.True(fx.activeSelf);
        Assert.Same(other, fx.transform.parent);
        Assert.Equal(new Vector3(0, 0.1f, 3), fx.transform.position);
        Assert.Equal(Quaternion.Identity, fx.transform.rotation);
        var root = fx.GetComponent<FXRoot>()!;
        Assert.Equal((false, 1f, 1f), (root.isPlaying, root.speed, root.length));
        Assert.Equal(asNew, Watch(r, sparks, 45));
    }

    [Fact]
    public void Whole_cast_effects_kept_are_bounded_per_name_and_let_go_with_the_stage()
    {
        using var r = new Rig();
        var copies = Enumerable.Range(0, Spawner.CastEffectsKept + 2).Select(i => Sparkling("w1").fx).ToList();
        foreach (var c in copies)
            r.world.spawner.KeepCastEffect("w1", c);
        r.world.Frames(1);
        Assert.Equal(Spawner.CastEffectsKept, r.world.spawner.KeptCastEffects("w1"));
        Assert.Equal(2, copies.Count(c => c.destroyed));
        Assert.All(copies.Where(c => !c.destroyed), c => Assert.False(c.activeSelf));

        // the stage goes: what it kept goes with it, and the next cast loads its effect again
        r.world.spawner.CleanEffectPool();
        r.world.Frames(1);
        Assert.All(copies, c => Assert.True(c.destroyed));
        Assert.Equal(0, r.world.spawner.KeptCastEffects("w1"));
        Assert.Null(r.world.spawner.TakeCastEffect("w1"));
        r.fx.DoAttckWholeTimeEffect("w1", null);
        Assert.Equal(1, r.Waiting("w1"));
    }

    [Theory]
    // a second cast of the same effect before the first copy came: both copies serve later casts
    [InlineData("w1", 2)]
    // of two effects on their way at once the copies cannot be told apart: neither is kept
    [InlineData("w2", 0)]
    public void Whole_cast_effects_that_arrive_after_a_later_cast_asked_are_held_one_at_a_time(string second, int kept)
    {
        using var r = new Rig();
        r.fx.DoAttckWholeTimeEffect("w1", null);
        r.fx.DoAttckWholeTimeEffect(second, null);
        var a = r.Arrive("w1");
        var b = r.Arrive(second);
        Assert.Same(b, r.fx.attckWholeTimeEffect);
        r.fx.ClearAttckWholeTimeEffect();
        r.world.Frames(1);
        Assert.Equal(kept, r.world.spawner.KeptCastEffects("w1") + r.world.spawner.KeptCastEffects("w2"));
        Assert.Equal(kept == 0, a.destroyed && b.destroyed);

        // a control reset for another actor hands its held copy to the keep, and loads asked before come to nothing
        r.fx.DoAttckWholeTimeEffect("w1", null);
        var held = r.fx.attckWholeTimeEffect ?? r.Arrive("w1");
        r.fx.DoAttckWholeTimeEffect("w3", null);
        r.fx.ResetForReuse();
        var late = r.Arrive("w3");
        r.world.Frames(1);
        Assert.True(late.destroyed);
        Assert.Null(r.fx.attckWholeTimeEffect);
        Assert.Equal(0, r.world.spawner.KeptCastEffects("w3"));
        Assert.False(held.destroyed);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(7, 0)]
    [InlineData(0, 3)]   // a fighter's hit and shot points and its figure come after its control
    [InlineData(1, 5)]
    public void A_first_ring_under_a_figure_of_its_own_parts_and_shadow_makes_no_bigger_child_list(int partsBefore, int partsAfter)
    {
        using var r = new Rig();
        var figure = new SceneObject("figure");
        for (int i = 0; i < partsBefore; i++)
            new SceneObject("part" + i).transform.SetParent(figure.transform, false);
        var fx = figure.AddComponent<FXCtrl>();
        for (int i = 0; i < partsAfter; i++)
            new SceneObject("later" + i).transform.SetParent(figure.transform, false);
        fx.DoShadowEffect(true);
        // the ring's pool has its copy: another figure took a ring and let it go
        r.fx.DoRingEffect(Vector4.One, true, 1f);
        r.fx.DoRingEffect(Vector4.One, false, 1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.DoRingEffect(new Vector4(1, 0, 0, 1), true, 2f);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, used);
        Assert.NotNull(fx.ring);
        Assert.Same(figure.transform, fx.ring!.transform.parent);
        Assert.Equal(partsBefore + partsAfter + FXCtrl.MarksHung, figure.transform.childCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_effect_again_from_its_pool_is_spawned_and_placed_at_no_cost(bool force)
    {
        using var r = new Rig();
        // the list of effects gone back to their pool has had its first one, and each copy the pool
        // keeps for hits has been out once (and made its timed return)
        r.WarmHitEffect(force);
        Assert.True(r.fx.defEffectsDic["h1"]!.isInPool);
        // what the spawner's own spawn of a pooled effect takes (its timed return), without placing
        long spawnStart = GC.GetAllocatedBytesForCurrentThread();
        r.world.spawner.SpawnEffecter("h1", 0.5f, null, true);
        long spawnOnly = GC.GetAllocatedBytesForCurrentThread() - spawnStart;
        r.world.Frames(30);
        // the pool built already is not built again, and its timed return takes a kept entry
        Assert.Equal(0, spawnOnly);

        var at = new Vector3(1, 2, 3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        r.fx.DoDefEffectFixedPosition("h1", force, 0.5f, new Vector3(2, 2, 2), Quaternion.Identity, at);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        var e = r.fx.defEffectsDic["h1"]!;
        Assert.Equal(spawnOnly, used);
        Assert.False(e.isInPool);
        Assert.Equal(at, e.transform.position);
        Assert.Equal(new Vector3(2, 2, 2), e.transform.localScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_actors_first_hit_effect_back_in_its_pool_is_dropped_and_shown_again_at_no_cost(bool copied)
    {
        using var r = new Rig();
        // the spawner's pool and the paths are warmed by another actor
        r.WarmHitEffect(false);
        var fx = new SceneObject("fighter").AddComponent<FXCtrl>();
        if (copied)
            fx = SceneObject.Instantiate(fx.sceneObject).GetComponent<FXCtrl>()!;
        fx.DoDefEffectFixedPosition("h1", false, 0.5f, Vector3.One, Quaternion.Identity, Vector3.Zero);
        var first = fx.defEffectsDic["h1"]!;
        r.world.Frames(30);
        Assert.True(first.isInPool);

        var at = new Vector3(1, 2, 3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.DoDefEffectFixedPosition("h1", false, 0.5f, Vector3.One, Quaternion.Identity, at);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        var again = Assert.Single(fx.defEffectsDic);
        Assert.Equal("h1", again.Key);
        Assert.False(again.Value!.isInPool);
        Assert.Equal(at, again.Value.transform.position);
    }

    [Fact]
    public void A_lightning_chain_runs_from_the_caster_through_each_target_in_turn()
    {
        using var r = new Rig();
        r.world.spawner.effectLoader = path =>
        {
            var t = new SceneObject(Path.GetFileNameWithoutExtension(path));
            t.AddComponent<FXRoot>();
            t.AddComponent<LineRenderer>();
            t.AddComponent<LightningEmitter>();
            return t;
        };
        var ability = new AbilityInstance { CurClientShowType = ClientShowType.Lightingskill };
        var targets = Enumerable.Range(0, 3).Select(i => new SceneObject("t" + i).transform).ToList();
        ability.TargetTransforms.AddRange(targets);
        var segments = new List<LightningEmitter>();
        r.fx.CastLightingShake(ability);
        segments.AddRange(World.roots.SelectMany(o => o.GetComponentsInChildren<LightningEmitter>()).Where(e => e.Target2 != null));
        Assert.Equal(3, segments.Count);
        var pairs = segments.Select(s => (s.Target1!.sceneObject.name, s.Target2!.sceneObject.name)).OrderBy(p => p.Item2).ToList();
        Assert.Equal(new[] { ("actor", "t0"), ("t0", "t1"), ("t1", "t2") }, pairs);
        Assert.All(segments, s => Assert.Equal(3f, s.animSpeed));

        ability.CurClientShowType = ClientShowType.NONE;
        r.fx.CastLightingShake(ability);
        Assert.Equal(3, World.roots.SelectMany(o => o.GetComponentsInChildren<LightningEmitter>()).Count(e => e.Target2 != null));
    }
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Shadows_switched_on_off_hidden_and_destroyed_in_any_order_keep_the_others_in_the_order_they_came(int seed)
    {
        using var r = new Rig();
        var all = Enumerable.Range(0, 300).Select(i => new SceneObject("figure" + i).AddComponent<FXCtrl>()).ToArray();
        // as a plain list keeps them: switching one off takes it out, switching it on again puts it last
        var expected = FXCtrl.Shadows.ToList();
        var rng = new Random(seed);
        for (int round = 0; round < 30; round++)
        {
            for (int step = 0; step < 50; step++)
            {
                var fx = all[rng.Next(all.Length)];
                if (fx.destroyed) continue;
                bool listed = expected.Contains(fx);
                switch (rng.Next(4))
                {
                    case 0:
                        bool on = !fx.shadowOn;
                        fx.DoShadowEffect(on);
                        expected.Remove(fx);
                        if (on && fx.enabled) expected.Add(fx);
                        break;
                    case 1 when listed:
                        fx.enabled = false;
                        expected.Remove(fx);
                        break;
                    case 2 when listed && rng.Next(5) == 0:
                        SceneObject.DestroyImmediate(fx.sceneObject);
                        expected.Remove(fx);
                        break;
                    default:
                        if (fx.enabled) break;
                        fx.enabled = true;
                        if (fx.shadowOn) expected.Add(fx);
                        break;
                }
            }
            Assert.Equal(expected, FXCtrl.Shadows);
        }
        foreach (var fx in all)
            if (!fx.destroyed) SceneObject.DestroyImmediate(fx.sceneObject);
    }
}
