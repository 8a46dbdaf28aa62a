/*
 * Exercises the pool managers, the spawner built on them and ManualRecovery, which takes back
 * copies that cannot return inside their own despawn. Most tests make a PoolWorld, set up a pool
 * with Init or the standing pools with StartInit, request copies, and drive them through OnSpawned
 * and OnDespawned while watching the idle queue. Pools are static per type and key, so each such
 * test holds its own PoolWorld until it ends. Time passes only through Frames, at thirty frames a
 * second, and the frame counts in the timed tests are chosen around that.
 */
using Client.assets;
using Client.config;
using Resource;

namespace Client.Tests.assets;

/// <summary>Pools: copies handed out and taken back, the trim rule, the deferred recovery, the
/// standing pools, the effect pools and the delayed skill effect's place.</summary>
// the dispatch table, the effect names with pools and the stage host are process-wide
[Collection("Config")]
public sealed class PoolTests
{
    private static Transform NewHolder(string name = "holder") => new SceneObject(name).transform;

    private static SceneObject Template(string name = "shadow") => new(name);

    /// <summary>
    /// The target is min plus half of max - min, rounded up and capped at twice min. For 10 and 15
    /// that is 10 + 2.5, so 13; for 2 and 100 it would be 51, but the cap makes it 4; a standing
    /// size of 0 caps everything to 0.
    /// </summary>
    [Theory]
    [InlineData(10, 30, 20)]
    [InlineData(10, 15, 13)]
    [InlineData(10, 10, 10)]
    [InlineData(10, 11, 11)]
    [InlineData(2, 100, 4)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 5, 0)]
    public void The_trim_target_keeps_the_standing_size_and_half_the_surplus_at_most_twice_the_standing_size(int min, int max, int expected)
    {
        using var w = new PoolWorld();
        var pool = new ComponentPool<ShadowEffecter> { min = min, max = max };
        Assert.Equal(expected, pool.Calculate());
    }

    /// <summary>
    /// At thirty frames a second, 290 frames are 9.67 s and 301 are 10.03 s, so the last two cases
    /// lie on either side of the ten-second limit.
    /// </summary>
    [Theory]
    // frames waited after the stock last grew, idle copies after the next return
    [InlineData(0, 30)]
    [InlineData(290, 30)]
    [InlineData(301, 20)]
    public void A_return_ten_seconds_after_the_stock_last_grew_trims_the_idle_stock(int frames, int expectedIdle)
    {
        using var w = new PoolWorld();
        PoolManager<ShadowEffecter>.Init(Template(), 10, NewHolder(), null, null, false);
        var pool = PoolManager<ShadowEffecter>.Get()!;
        // Ten requests are served from the standing stock and twenty make new copies; once all are
        // returned, both the idle count and max stand at 30.
        var out30 = Enumerable.Range(0, 30).Select(_ => PoolManager<ShadowEffecter>.Request()).ToList();
        foreach (var c in out30) { c.OnSpawned(); c.OnDespawned(); }
        Assert.Equal((30, 30), (pool.queue.Count, pool.max));

        // Taking one copy leaves 29 idle, so its return brings the stock to 30 again without
        // growing past max, and the time of the last growth stays where it was.
        var again = PoolManager<ShadowEffecter>.Request();
        again.OnSpawned();
        w.Frames(frames);
        again.OnDespawned();

        Assert.Equal(expectedIdle, pool.queue.Count);
        // A trim lowers max along with the queue: with min 10 and max 30 the target is 20, and
        // both end there.
        Assert.Equal(expectedIdle == 20 ? 20 : 30, pool.max);
    }

    [Theory]
    [InlineData(null, "PoolEffecter")]
    [InlineData("", "PoolEffecter")]
    [InlineData("e_c_005", "PoolEffecter_e_c_005")]
    public void A_pool_key_is_made_once_per_name_and_looked_up_again_without_new_memory(string? name, string expected)
    {
        // The first call may build and store the string, so it stays outside the measured stretch.
        var first = PoolManager<PoolEffecter>.Key(name);
        // The counter covers the current thread only, so work on other threads does not disturb
        // the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = PoolManager<PoolEffecter>.Key(name);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(expected, first);
        Assert.Same(first, again);
        Assert.Equal(0, used);
        Assert.Equal("PoolEffecter_e_c_006", PoolManager<PoolEffecter>.Key("e_c_006"));
    }

    [Theory]
    [InlineData(10, 17, false)]
    [InlineData(10, 40, false)]
    [InlineData(2, 70, false)]
    // each hung under an actor of its own while out, as a shadow is, and back under the holder after
    [InlineData(10, 17, true)]
    [InlineData(10, 40, true)]
    [InlineData(2, 70, true)]
    public void Copies_made_beyond_the_standing_ones_come_back_into_the_queue_making_nothing(int standing, int taken, bool hungElsewhere)
    {
        using var w = new PoolWorld();
        var holder = NewHolder();
        PoolManager<ShadowEffecter>.Init(Template(), standing, holder, null, null, false);
        var pool = PoolManager<ShadowEffecter>.Get()!;
        // ToList makes all copies here, before measuring; with 2 standing and 70 taken, 68 of them
        // are new.
        var copies = Enumerable.Range(0, taken).Select(_ => hungElsewhere
            ? PoolManager<ShadowEffecter>.Request(Vector3.Zero, Quaternion.Identity, NewHolder("actor"))
            : PoolManager<ShadowEffecter>.Request()).ToList();
        foreach (var c in copies)
            c.OnSpawned();
        // the runtime makes the type's default comparer (the queue's look-up) once, at its first use in the process
        _ = EqualityComparer<ShadowEffecter>.Default;
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var c in copies)
            c.OnDespawned();
        // The difference is taken before the assertions, since those allocate memory themselves.
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(taken, pool.queue.Count);
        // Together with the equal count, equal sets mean that each copy came back exactly once.
        Assert.Equal(copies.ToHashSet(), pool.queue.ToHashSet());
        Assert.All(copies, c => Assert.Same(holder, c.transform.parent));
        Assert.Equal(0, made);
    }

    [Fact]
    public void Hanging_an_effect_returns_the_others_under_its_holder_and_makes_nothing_once_done_before()
    {
        using var w = new PoolWorld();
        var holder = NewHolder();
        // the holder has room for its children, as an actor's holder has once it hung effects
        holder.ReserveChildren(8);
        // The result is used right after the call, so this helper relies on SpawnEffecter running
        // its callback before it returns. With hung false the effect stays where the spawner put
        // it.
        PoolEffecter Spawned(bool hung)
        {
            PoolEffecter? got = null;
            w.spawner.SpawnEffecter("e_hang", 0f, e => got = e, false);
            if (hung)
                got!.transform.SetParent(holder, false);
            return got!;
        }
        // The first round does the work that happens only once, and the second must then hang an
        // effect without allocating.
        for (int round = 0; round < 2; round++)
        {
            var others = new[] { Spawned(true), Spawned(true) };
            var next = Spawned(false);
            // A place other than zero is set so that the reset done by HangEffect can be seen.
            next.transform.localPosition = new Vector3(4, 5, 6);
            long before = GC.GetAllocatedBytesForCurrentThread();
            w.spawner.HangEffect(holder, next);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.All(others, o => Assert.True(o.isInPool));
            Assert.False(next.isInPool);
            Assert.Same(holder, next.transform.parent);
            Assert.Equal(Vector3.Zero, next.transform.localPosition);
            if (round == 1)
                Assert.Equal(0, made);
            // The hung effect is returned as well, and the frames let the recovery put the copies
            // back before the next round asks for them.
            next.OnDespawned();
            w.Frames(3);
        }
    }

    [Fact]
    public void Eleven_requests_on_ten_idle_copies_make_a_new_copy_named_like_the_template_without_its_copy_suffix()
    {
        using var w = new PoolWorld();
        PoolManager<ShadowEffecter>.Init(Template("blob(Clone)"), 10, NewHolder(), null, null, false);
        var taken = Enumerable.Range(0, 11).Select(_ => PoolManager<ShadowEffecter>.Request()).ToList();
        Assert.Equal(11, taken.Distinct().Count());
        Assert.Empty(PoolManager<ShadowEffecter>.Get()!.queue);
        // Index 10 is the eleventh copy, the first that the ten idle ones could not serve, so its
        // name shows how a clone made on demand is named.
        Assert.Equal("blob", taken[10].name);
        // Request hands copies out switched off; none of these has been through OnSpawned.
        Assert.All(taken, t => Assert.False(t.sceneObject.activeSelf));
    }

    [Fact]
    public void A_copy_comes_back_to_the_world_origin_under_its_holder_with_the_template_name()
    {
        using var w = new PoolWorld();
        var holder = NewHolder();
        PoolManager<ShadowEffecter>.Init(Template(), 1, holder, null, null, false);
        var other = new SceneObject("actor").transform;
        var c = PoolManager<ShadowEffecter>.Request(new Vector3(3, 4, 5), Quaternion.CreateFromYawPitchRoll(1, 0, 0), other);
        Assert.Same(other, c.transform.parent);
        // The position given to Request is local to the parent passed with it.
        Assert.Equal(new Vector3(3, 4, 5), c.transform.localPosition);
        // The name is changed while the copy is out, to show that the return restores the
        // template's name.
        c.sceneObject.name = "renamed";
        c.OnSpawned();
        c.OnDespawned();
        Assert.Same(holder, c.transform.parent);
        Assert.Equal(Vector3.Zero, c.transform.position);
        Assert.Equal("shadow", c.name);
        Assert.Same(c, PoolManager<ShadowEffecter>.Get()!.queue.Single());
    }

    [Fact]
    public void Re_initialising_a_key_keeps_one_pool_and_tops_its_stock_up_to_the_new_standing_size()
    {
        using var w = new PoolWorld();
        var h = NewHolder();
        PoolManager<ShadowEffecter>.Init(Template(), 2, h, null, null, false);
        var first = PoolManager<ShadowEffecter>.Get();
        // The second Init works on the registered pool: it adds three copies to the two idle ones
        // and does not replace the pool object, so references to it stay valid.
        PoolManager<ShadowEffecter>.Init(Template(), 5, h, null, null, false);
        Assert.Same(first, PoolManager<ShadowEffecter>.Get());
        Assert.Equal(5, first!.queue.Count);
        // A smaller standing size also cuts the idle stock, here from five copies to one.
        PoolManager<ShadowEffecter>.Init(Template(), 1, h, null, null, false);
        Assert.Single(first.queue);
    }

    [Fact]
    public void Unknown_keys_and_missing_copies_fail_as_the_pool_manager_says()
    {
        using var w = new PoolWorld();
        // A key that was never initialised makes Request throw, whereas Clean and Recycle below
        // only log an error and go on.
        var ex = Assert.Throws<InvalidOperationException>(() => PoolManager<PoolEffecter>.Request("nothing"));
        Assert.Equal(PoolManager<PoolEffecter>.NotInit, ex.Message);
        Assert.Throws<InvalidOperationException>(() => PoolManager<ShadowEffecter>.Exec(null));
        Assert.False(PoolManager<PoolEffecter>.ExistsSource("nothing"));

        PoolManager<PoolEffecter>.Clean("nothing");
        PoolManager<ShadowEffecter>.Recycle(null);
        // The whole log is compared, so the order and the absence of further errors are checked
        // too.
        Assert.Equal(["CleanByName fail,key=PoolEffecter_nothing", "po is null,refused to recycling"], w.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_cleaned_pool_without_idle_copies_cannot_grow()
    {
        using var w = new PoolWorld();
        PoolManager<ShadowEffecter>.Init(Template(), 1, NewHolder(), null, null, false);
        // The only standing copy is taken before the clean, so afterwards there is neither an idle
        // copy nor a template to clone.
        var out1 = PoolManager<ShadowEffecter>.Request();
        PoolManager<ShadowEffecter>.Clean();
        Assert.False(PoolManager<ShadowEffecter>.ExistsSource());
        var ex = Assert.Throws<NullReferenceException>(() => PoolManager<ShadowEffecter>.Request());
        Assert.Equal("pool is empty,need clone,but source object is destroyed,name=ShadowEffecter", ex.Message);
        // a copy still out comes back to the registered pool
        out1.OnSpawned();
        out1.OnDespawned();
        // The returned copy can be served again although the template is gone, because a request
        // needs the template only when the queue is empty.
        Assert.Same(out1, PoolManager<ShadowEffecter>.Request());
    }

    [Fact]
    public void A_copy_still_in_use_is_refused_by_the_queue()
    {
        using var w = new PoolWorld();
        PoolManager<ShadowEffecter>.Init(Template(), 1, NewHolder(), null, null, false);
        var c = PoolManager<ShadowEffecter>.Request();
        c.OnSpawned();
        // The copy is spawned and not yet despawned, so the queue refuses it and an error is
        // logged instead of an exception being thrown.
        PoolManager<ShadowEffecter>.Recycle(c);
        Assert.Empty(PoolManager<ShadowEffecter>.Get()!.queue);
        Assert.Contains("this object is useing,not allow enqueue.name=ShadowEffecter", w.Messages(LogLevel.Error));
    }

    /// <summary>
    /// A copy waits for two passes after its first despawn and for one after later despawns. With
    /// one cycle and one pass it is still waiting; with two cycles and one pass it is back.
    /// </summary>
    [Theory]
    // cycles spawned and despawned, recovery passes run after the last despawn, copy back in the queue
    [InlineData(1, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(2, 0, false)]
    [InlineData(2, 1, true)]
    public void An_event_recycled_copy_returns_on_the_second_recovery_pass_of_its_first_cycle_and_the_first_of_later_ones(int cycles, int passes, bool back)
    {
        using var w = new PoolWorld();
        PoolManager<BlankScript>.Init(Template("blank"), 1, NewHolder(), "x", null, true);
        var pool = PoolManager<BlankScript>.Get("x")!;
        var c = pool.Request();
        c.id = "x";
        for (int i = 0; i < cycles; i++)
        {
            if (i > 0) Assert.Same(c, pool.Request());
            c.OnSpawned();
            c.OnDespawned();
            // The despawn alone does not refill the queue of such a pool; only a recovery pass
            // does.
            Assert.Empty(pool.queue);
            // Two passes between cycles suffice even for the first one, so the next request must
            // find this same copy idle.
            if (i < cycles - 1) { ManualRecovery.Recovery(); ManualRecovery.Recovery(); }
        }
        for (int p = 0; p < passes; p++) ManualRecovery.Recovery();
        Assert.Equal(back, pool.queue.Contains(c));
        // The recovery still lists the copy while it waits and drops it once it is back in the
        // queue.
        Assert.Equal(back ? 0 : 1, ManualRecovery.Count);
    }

    [Fact]
    public void A_standing_copy_returns_inside_its_despawn()
    {
        using var w = new PoolWorld();
        w.spawner.StartInit();
        var s = w.spawner.SpawnShadowEffecter(Vector3.One, Quaternion.Identity, null);
        Assert.Equal(9, PoolManager<ShadowEffecter>.Get()!.queue.Count);
        Assert.True(s.sceneObject.activeSelf);
        w.spawner.DespawnShadowEffecter(s);
        Assert.Equal(10, PoolManager<ShadowEffecter>.Get()!.queue.Count);
        // Nothing is left to the recovery: the standing shadow is back in its queue as soon as the
        // despawn call returns.
        Assert.Equal(0, ManualRecovery.Count);
    }

    [Fact]
    public void A_copy_switched_off_by_its_parent_while_spawning_is_dropped_with_a_warning()
    {
        using var w = new PoolWorld();
        PoolManager<BlankScript>.Init(Template("blank"), 1, NewHolder(), "x", null, true);
        var c = PoolManager<BlankScript>.Request("x");
        c.id = "x";
        var parent = new SceneObject("parent");
        c.transform.SetParent(parent.transform, false);
        c.OnSpawned();
        // Switching the parent off switches the child off too, which hands the copy to the
        // recovery although it was never despawned.
        parent.SetActive(false);
        Assert.Equal(1, ManualRecovery.Count);
        ManualRecovery.Recovery();
        Assert.Equal(0, ManualRecovery.Count);
        // The pass takes the copy off the waiting list but does not queue it, since it still
        // counts as in use; the pool stays empty.
        Assert.Empty(PoolManager<BlankScript>.Get("x")!.queue);
        Assert.Contains("this object is useing,not allow recycle!!! name=blank", w.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData("RingEffecter", 1)]
    [InlineData("ShadowEffecter", 10)]
    [InlineData("AbilityDelayEffectCtrl", 5)]
    [InlineData("AbilityBallisticCurve", 3)]
    public void The_standing_pools_are_made_with_their_standing_copies_under_their_holders(string type, int min)
    {
        using var w = new PoolWorld();
        Assert.False(w.spawner.Inited);
        w.spawner.StartInit();
        Assert.True(w.spawner.Inited);
        // The type name selects the generic pool. Here and in AllIdle the default arm stands for
        // AbilityDelayEffectCtrl, so a mistyped name would be tested as that type.
        var (count, holder) = type switch
        {
            "RingEffecter" => Stock<RingEffecter>(),
            "ShadowEffecter" => Stock<ShadowEffecter>(),
            "AbilityBallisticCurve" => Stock<Client.combat.AbilityBallisticCurve>(),
            _ => Stock<AbilityDelayEffectCtrl>(),
        };
        Assert.Equal(min, count);
        Assert.Same(w.spawner.poolObject!.transform, holder!.parent);
        Assert.All(AllIdle(type), c => Assert.Same(holder, c.transform.parent));
        Assert.Contains("FXEffect/e_c_005.object", w.loaded);
    }

    private static IEnumerable<PO> AllIdle(string type) => type switch
    {
        "RingEffecter" => PoolManager<RingEffecter>.Get()!.queue,
        "ShadowEffecter" => PoolManager<ShadowEffecter>.Get()!.queue,
        "AbilityBallisticCurve" => PoolManager<Client.combat.AbilityBallisticCurve>.Get()!.queue,
        _ => PoolManager<AbilityDelayEffectCtrl>.Get()!.queue,
    };

    private static (int, Transform?) Stock<T>() where T : PO, new()
    {
        var p = PoolManager<T>.Get()!;
        return (p.queue.Count, p.tfParent);
    }

    [Fact]
    public void One_effect_pool_per_name_until_a_refresh_which_cleans_it_and_releases_its_template()
    {
        using var w = new PoolWorld();
        PoolEffecter? a = null, b = null;
        w.spawner.SpawnEffecter("e_c_cast_001", 0f, e => a = e, false);
        w.spawner.SpawnEffecter("e_c_cast_001", 0f, e => b = e, false);
        // Two spawns of one name load the template once; the second copy comes from the pool the
        // first one made.
        Assert.Equal(["FXEffect/e_c_cast_001.object"], w.loaded);
        Assert.NotSame(a, b);
        Assert.Equal("e_c_cast_001", a!.effectName);
        Assert.True(a.sceneObject.activeSelf && a.Spawning && !a.isInPool);
        // The holder of an effect pool is found by the effect name followed by #PO.
        Assert.NotNull(w.spawner.poolObject!.transform.Find("e_c_cast_001#PO"));

        w.spawner.Refresh();
        w.Frames();
        // Neither copy was returned before the refresh, so it destroys copies that are still out
        // as well as idle ones.
        Assert.True(a.sceneObject.destroyed && b!.sceneObject.destroyed);
        Assert.Null(w.spawner.poolObject.transform.Find("e_c_cast_001#PO"));
        Assert.Contains("FXEffect/e_c_cast_001.object", w.released);
        Assert.Empty(Resource.Constant.InitSet);

        w.spawner.SpawnEffecter("e_c_cast_001", 0f, null, false);
        // The list keeps earlier loads, so two entries mean that the template was loaded afresh
        // after the refresh. The null callback is accepted.
        Assert.Equal(2, w.loaded.Count);
    }

    [Fact]
    public void A_timed_effect_returns_itself_after_its_duration_and_comes_back_through_the_recovery()
    {
        using var w = new PoolWorld();
        PoolEffecter? e = null;
        w.spawner.SpawnEffecter("lvlup_B02", 1f, x => e = x, false);
        var pool = PoolManager<PoolEffecter>.Get("lvlup_B02")!;
        // Twenty frames are 0.67 s, short of the one-second duration; twenty more make 1.33 s,
        // past it.
        w.Frames(20);
        Assert.True(e!.Spawning);
        w.Frames(20);
        Assert.False(e.Spawning);
        Assert.True(e.isInPool);
        Assert.False(e.sceneObject.activeSelf);
        // The effect is already marked as in the pool, but it enters the queue only after the
        // recovery has run in later frames.
        w.Frames(3);
        Assert.Contains(e, pool.queue);
    }

    /// <summary>
    /// The offset is turned around the vertical axis and then added to the user's position. At yaw
    /// 90 the offset (1, 0, 1) becomes (1, 0, -1), and a user at (5, 1, 5) gives (6, 1, 4). The
    /// height is not affected by the turn.
    /// </summary>
    [Theory]
    // user yaw, diffPos, user position, expected place
    [InlineData(90f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 1f, 0f, 2f, 0f, 0f, 0f, 2f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 1f, 0f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 2f, 3f, 10f, 0f, 10f, 11f, 2f, 13f)]
    [InlineData(180f, 1f, 0f, 0f, 0f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 1f, 0f, 1f, 5f, 1f, 5f, 6f, 1f, 4f)]
    [InlineData(-90f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 1f)]
    public void A_delayed_skill_effect_is_placed_by_its_offset_turned_by_the_users_yaw(
        float yaw, float dx, float dy, float dz, float ux, float uy, float uz, float ex, float ey, float ez)
    {
        using var w = new PoolWorld();
        w.spawner.StartInit();
        var user = new SceneObject("user").transform;
        user.position = new Vector3(ux, uy, uz);
        user.localEulerAngles = new Vector3(0, yaw, 0);
        var data = new AbilityDelayEffectRefData { diffPos = new Vector3(dx, dy, dz), effectName = "e_c_005", duration = 1f };
        var c = w.spawner.SpawnAbilityDelayEffectCtrl(data, user)!;
        // Three decimals are compared because the turned offset carries floating-point error.
        Assert.Equal(ex, c.transform.position.X, 3);
        Assert.Equal(ey, c.transform.position.Y, 3);
        Assert.Equal(ez, c.transform.position.Z, 3);
        Assert.Equal(c.transform.position, c.worldPos);
    }

    [Fact]
    public void A_delayed_skill_effect_without_data_or_user_gives_nothing()
    {
        using var w = new PoolWorld();
        w.spawner.StartInit();
        Assert.Null(w.spawner.SpawnAbilityDelayEffectCtrl(null, new SceneObject("u").transform));
        Assert.Null(w.spawner.SpawnAbilityDelayEffectCtrl(new AbilityDelayEffectRefData(), null));
        // Two calls were refused but only one line is expected, so one of the two cases returns
        // null silently.
        Assert.Equal([Spawner.NoDelayDataLog], w.Messages(LogLevel.Error));
        // All five standing copies are still idle, so a refused call keeps none of them.
        Assert.Equal(5, PoolManager<AbilityDelayEffectCtrl>.Get()!.queue.Count);
    }

    [Fact]
    public void A_delayed_skill_effect_taken_back_early_gives_its_effect_back_once()
    {
        using var w = new PoolWorld();
        w.spawner.StartInit();
        // The start at 0.1 s passes within the six frames (0.2 s) run below, while the five-second
        // duration is far from over, so only the explicit despawn can take the effect back.
        var data = new AbilityDelayEffectRefData { effectName = "e_c_light_hit", startTIme = 0.1f, duration = 5f };
        var c = w.spawner.SpawnAbilityDelayEffectCtrl(data, new SceneObject("u").transform)!;
        w.Frames(6);
        var shown = c.effect;
        Assert.NotNull(shown);
        Assert.False(shown.isInPool);

        w.spawner.DespawnAbilityDelayEffectCtrl(c);
        Assert.Null(c.effect);
        Assert.True(shown.isInPool);
        // A second despawn of the same copy must find no effect left to return and must log no
        // error.
        c.OnDespawned();
        Assert.Null(c.effect);
        Assert.Empty(w.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_delayed_skill_effect_shows_its_effect_after_the_start_time_then_goes_back()
    {
        using var w = new PoolWorld();
        w.spawner.StartInit();
        // The effect is due at 0.5 s, frame 15: ten frames load nothing, eighteen have loaded it,
        // and at 38 frames (1.27 s) the start time plus duration of 1 s has passed.
        var data = new AbilityDelayEffectRefData { effectName = "e_c_light_hit", startTIme = 0.5f, duration = 0.5f };
        var c = w.spawner.SpawnAbilityDelayEffectCtrl(data, new SceneObject("u").transform)!;
        w.Frames(10);
        Assert.DoesNotContain("FXEffect/e_c_light_hit.object", w.loaded);
        w.Frames(8);
        Assert.Contains("FXEffect/e_c_light_hit.object", w.loaded);
        w.Frames(20);
        Assert.False(c.Spawning);
        Assert.Equal(5, PoolManager<AbilityDelayEffectCtrl>.Get()!.queue.Count);
    }

    [Fact]
    public void A_delayed_skill_effect_requests_its_effect_once_from_its_delay_and_returns_after_delay_and_duration()
    {
        using var w = new PoolWorld();
        w.spawner.StartInit();
        var data = new AbilityDelayEffectRefData { effectName = "e_c_delay", startTIme = 0.5f, duration = 1f };
        var c = w.spawner.SpawnAbilityDelayEffectCtrl(data, new SceneObject("u").transform)!;
        // Fourteen frames are 0.47 s, just before the 0.5 s delay; two more reach 0.53 s, just
        // after it.
        w.Frames(14);
        Assert.Null(c.effect);
        w.Frames(2);
        var shown = c.effect;
        Assert.NotNull(shown);
        Assert.Same(c.transform, shown!.transform.parent);
        w.Frames(27); // 1.43 s
        Assert.Same(shown, c.effect);
        // Passing true counts inactive children too, so a second effect that was requested and
        // hidden would be found.
        Assert.Single(c.sceneObject.GetComponentsInChildren<PoolEffecter>(true));
        Assert.True(c.Spawning);
        // Now 46 frames have run, 1.53 s, just past the 1.5 s of delay and duration together.
        w.Frames(3);
        Assert.False(c.Spawning);
        Assert.Null(c.effect);
        Assert.False(shown.Spawning);
    }

    [Fact]
    public void An_effect_whose_template_cannot_be_had_gives_nothing_and_is_logged()
    {
        using var w = new PoolWorld();
        w.spawner.effectLoader = _ => null;
        int called = 0;
        w.spawner.SpawnEffecter("e_missing", 1f, _ => called++, false);
        // Asking again checks that the failed first request leaves nothing behind that could serve
        // the second; the callback is not run in either case.
        w.spawner.SpawnEffecter("e_missing", 1f, _ => called++, false);
        Assert.Equal(0, called);
        Assert.NotEmpty(w.Messages(LogLevel.Error));
    }
}
