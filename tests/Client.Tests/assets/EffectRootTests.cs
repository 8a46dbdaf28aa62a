/*
 * Checks effect roots, the replay and stop calls of FXCtrl, and the lightning emitter, each test
 * in a PoolWorld of its own that it disposes at the end. The live count and the serial ids are
 * read through static members, so the exact numbers expected here rely on a new world starting
 * them afresh. The memory tests share one pattern: set up objects and delegates, run the paths
 * once where a first run may allocate, then compare the thread's allocated bytes around the
 * measured calls. Delays and timed returns pass only while Frames runs; Step is called directly.
 */
using Client.assets;

namespace Client.Tests.assets;

/// <summary>The live effect count and serial ids of effect roots, the replay that fits an effect's
/// length to a duration, and the lightning emitter's tile steps.</summary>
[Collection("World")]
public sealed class EffectRootTests
{
    [Fact]
    public void Effect_roots_count_while_enabled_and_keep_their_first_serial_id()
    {
        using var w = new PoolWorld();
        var a = new SceneObject("a").AddComponent<FXRoot>();
        var b = new SceneObject("b").AddComponent<FXRoot>();
        Assert.Equal(2, FXRoot.CurFxCount);
        Assert.Equal((1, 2), (a.mySerlizedID, b.mySerlizedID));
        a.sceneObject.SetActive(false);
        Assert.Equal(1, FXRoot.CurFxCount);
        // Coming on again raises the count but takes no new serial id, so an id stays with its
        // root for life.
        a.sceneObject.SetActive(true);
        Assert.Equal(2, FXRoot.CurFxCount);
        Assert.Equal(1, a.mySerlizedID);
        SceneObject.Destroy(b.sceneObject);
        // A frame runs between Destroy and the count, so that the destroyed root has left it; only
        // "a" remains.
        w.Frames();
        Assert.Equal(1, FXRoot.CurFxCount);
    }

    [Fact]
    public void More_effects_coming_on_at_once_than_ever_before_count_taking_no_new_memory()
    {
        using var w = new PoolWorld();
        var roots = new List<FXRoot>();
        for (int i = 0; i < 300; i++)
        {
            var root = new SceneObject("fx " + i).AddComponent<FXRoot>();
            // Each root is switched off as soon as it is made, so no more than one is live at a
            // time. The measured loop then takes the count from 0 to 300, and storage that grew
            // with the number of live roots would show up as allocated bytes.
            root.sceneObject.SetActive(false);
            roots.Add(root);
        }
        Assert.Equal(0, FXRoot.CurFxCount);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Going through a List with foreach allocates nothing itself, so the bytes counted belong
        // to the switching on.
        foreach (var root in roots)
            root.sceneObject.SetActive(true);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        Assert.Equal(roots.Count, FXRoot.CurFxCount);
        roots[7].sceneObject.SetActive(false);
        Assert.Equal(roots.Count - 1, FXRoot.CurFxCount);
    }

    [Fact]
    public void The_serial_id_after_the_largest_is_one()
    {
        using var w = new PoolWorld();
        // Adding one to the largest int would overflow to a negative number; the ids start over at
        // 1 instead, passing over zero and the negatives.
        Client.shell.ClientContext.Current.Session.curSerlizedID = int.MaxValue;
        Assert.Equal(1, FXRoot.CreateSerlizedID());
        Assert.Equal(2, FXRoot.CreateSerlizedID());
    }

    /// <summary>
    /// The speed is natural length over duration: 2 / 1 gives 2 and 2 / 4 gives 0.5, while 2 / 0.1
    /// would give 20 and is held at 10. With equal length and duration the speed is 1, so the root
    /// is restarted only if there is a delay. A duration of zero restarts nothing, which also keeps
    /// it out of the division.
    /// </summary>
    [Theory]
    // natural length, duration, delay, expected speed (null: the root is not restarted)
    [InlineData(2f, 1f, 0f, 2f)]
    [InlineData(2f, 0.1f, 0f, 10f)]
    [InlineData(2f, 4f, 0f, 0.5f)]
    [InlineData(2f, 2f, 0.5f, 1f)]
    [InlineData(2f, 2f, 0f, null)]
    [InlineData(2f, 0f, 0f, null)]
    public void A_replay_to_a_duration_plays_the_natural_length_in_it(float length, float duration, float delay, float? speed)
    {
        using var w = new PoolWorld();
        var root = new SceneObject("fx").AddComponent<FXRoot>();
        root.length = length;
        FXCtrl.RePlayMatchingSpeed(root.sceneObject, duration, delay);
        // No frame has run, so in the row with a delay of 0.5 the root must count as playing while
        // its delay is still pending.
        Assert.Equal(speed != null, root.isPlaying);
        if (speed != null) Assert.Equal(speed.Value, root.speed, 3);
    }

    /// <summary>
    /// Builds a root with one silent emitter below it. The emitter is added to an active object, so
    /// clearing playOnAwake may come too late; the Stop makes sure that any later playing comes
    /// from the test's own calls.
    /// </summary>
    private static (FXRoot root, ParticleEmitter sparks) WithEmitter(string name)
    {
        var root = new SceneObject(name).AddComponent<FXRoot>();
        var child = new SceneObject(name + " sparks");
        child.transform.SetParent(root.transform, false);
        var sparks = child.AddComponent<ParticleEmitter>();
        sparks.playOnAwake = false;
        sparks.Stop(true);
        return (root, sparks);
    }

    [Fact]
    public void An_effect_played_stopped_and_replayed_again_takes_no_new_memory()
    {
        using var w = new PoolWorld();
        var (root, sparks) = WithEmitter("fx");
        // Delayed starts are overtaken by a stop, a replay and at last a play without delay, so
        // each round also goes through dropping pending starts. The local function is only called
        // directly, never made into a delegate, so its captured variables cost no heap memory.
        void Round()
        {
            root.Play(0.1f, 1f);
            FXCtrl.Stop(root.sceneObject);
            FXCtrl.RePlay(root.sceneObject, 0.1f);
            root.SetSpeed(2f);
            root.Play(0f, 1f);
        }
        // The first round pays for what the first run of these paths sets up, and the frames after
        // it let its delayed calls run out before the measuring.
        Round();
        w.Frames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        // The round's last call plays with no delay, so the emitter is already on without a frame.
        Assert.True(sparks.isPlaying);
        FXCtrl.Stop(root.sceneObject);
        Assert.False(sparks.isPlaying);
    }

    [Fact]
    public void A_larger_effect_than_any_before_starts_all_its_emitters_at_its_first_play_taking_no_new_memory()
    {
        using var w = new PoolWorld();
        var (small, _) = WithEmitter("small");
        // Warms the play path with an effect of one emitter, so the measured call differs in its
        // size: 40 emitters, the first plus the 39 added below.
        small.Play(0f, 1f);
        var (large, first) = WithEmitter("large");
        var emitters = new List<ParticleEmitter> { first };
        for (int i = 1; i < 40; i++)
        {
            var child = new SceneObject("large sparks " + i);
            child.transform.SetParent(large.transform, false);
            var e = child.AddComponent<ParticleEmitter>();
            e.playOnAwake = false;
            e.Stop(true);
            emitters.Add(e);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // This is the large effect's first play, so a list of emitters gathered or enlarged only
        // now would be counted. The speed of 2 has to reach each emitter as its playback speed.
        large.Play(0f, 2f);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        Assert.All(emitters, e => Assert.True(e.isPlaying));
        Assert.All(emitters, e => Assert.Equal(2f, e.playbackSpeed));
    }

    [Fact]
    public void The_first_delayed_replay_of_an_effect_and_the_first_spawn_of_a_pooled_copy_make_nothing_and_still_play()
    {
        using var w = new PoolWorld();
        // the pool made its copies as the stage loaded, and the stage made spare delayed calls
        w.spawner.SpawnHitEffecter("e_first", 0.5f, null);
        w.Frames(30);
        Component.FillInvokesAhead(8);
        var (root, sparks) = WithEmitter("fx");
        PoolEffecter? copy = null;
        // Made before the count starts, since a delegate that captures a local allocates.
        Action<PoolEffecter> taken = e => copy = e;
        w.Frames(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        FXCtrl.RePlay(root.sceneObject, 0.1f);
        w.spawner.SpawnEffecter("e_first", 0.5f, taken, false);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        // The copy is still out after these 6 frames and back after 15 more, so its 0.5 seconds
        // must end between frame 6 and frame 21.
        w.Frames(6);
        Assert.True(root.isPlaying);
        Assert.False(copy!.isInPool);
        // the copy goes back to its pool after its duration
        w.Frames(15);
        Assert.True(copy.isInPool);
        Assert.False(sparks.isPlaying);
    }

    [Fact]
    public void A_copy_of_a_played_effect_starts_its_own_emitters_after_its_delay()
    {
        using var w = new PoolWorld();
        var (root, sparks) = WithEmitter("fx");
        // The original is played and stopped before it is copied, so whatever a play leaves in the
        // root is there to be copied along.
        root.Play(0.1f, 1f);
        w.Frames(10);
        FXCtrl.Stop(root.sceneObject);
        var copy = SceneObject.Instantiate(root.sceneObject);
        var copySparks = copy.GetComponentInChildren<ParticleEmitter>(true)!;
        // Silences the copy's emitter, so that it can be playing at the end only through the
        // copy's own delayed start.
        copySparks.Stop(true);
        copy.GetComponent<FXRoot>()!.Play(0.1f, 1f);
        // Asks again while the first delayed play is still pending; the copy must end up playing
        // all the same.
        FXCtrl.RePlay(copy, 0.1f);
        w.Frames(10);
        Assert.True(copySparks.isPlaying);
        // Had the copy held on to the original's emitters, this one would be playing and the
        // copy's own would be silent.
        Assert.False(sparks.isPlaying);
        Assert.True(copy.GetComponent<FXRoot>()!.isPlaying);
        Assert.False(root.isPlaying);
    }

    /// <summary>
    /// Tiles run along x first, then y: a 2 by 2 sheet gives (0, 0), (0.5, 0), (0, 0.5), (0.5, 0.5)
    /// and starts over. That row asks for 8 tiles, but the count is cut to the 4 the sheet has, so
    /// its fifth step is the first tile again. At speed 10 each call moves on a tile, at speed 4
    /// six calls make three moves, and at 0 there are none.
    /// </summary>
    [Theory]
    // tiling x, tiling y, tile count, animation speed, frames run, expected offsets of the tile steps
    [InlineData(1, 4, 4, 10f, 5, new[] { 0f, 0f, 0f, 0.25f, 0f, 0.5f, 0f, 0.75f, 0f, 0f })]
    [InlineData(2, 2, 8, 10f, 5, new[] { 0f, 0f, 0.5f, 0f, 0f, 0.5f, 0.5f, 0.5f, 0f, 0f })]
    [InlineData(1, 4, 4, 4f, 6, new[] { 0f, 0f, 0f, 0.25f, 0f, 0.5f })]
    [InlineData(1, 4, 4, 0f, 4, new float[0])]
    public void The_lightning_texture_steps_through_its_tiles_at_its_speed(int tx, int ty, int tiles, float speed, int frames, float[] offsets)
    {
        using var w = new PoolWorld();
        var go = new SceneObject("lightning");
        go.AddComponent<LineRenderer>();
        var e = go.AddComponent<LightningEmitter>();
        e.TilingX = tx;
        e.TilingY = ty;
        e.tileNum = tiles;
        e.animSpeed = speed;
        e.enabled = false;
        // The cell size has to match the tiling, as it is the distance between offsets: two
        // columns make 0.5.
        e.cellWidth = 1f / tx;
        e.cellHeight = 1f / ty;
        var seen = new List<float>();
        for (int f = 0; f < frames; f++)
        {
            int before = e.achievementIndex;
            e.Step(f);
            // Calls that leave the index alone record nothing, so the expected list holds one x
            // and y pair per move, not per call.
            if (e.achievementIndex == before) continue;
            var o = e.mat!.GetTextureOffset(Material.MainTexProperty);
            seen.Add(o.X);
            seen.Add(o.Y);
        }
        Assert.Equal(offsets, seen.ToArray());
        Assert.True(e.tileNum <= tx * ty);
    }

    [Theory]
    [InlineData(LightningEmitter.LightningEmitterType.LightingStriks, 8f, 1f)]
    [InlineData(LightningEmitter.LightningEmitterType.Smooth, 8f, 1f)]
    public void A_strike_stretches_its_texture_with_the_distance_and_a_smooth_line_does_not(LightningEmitter.LightningEmitterType type, float apart, float expectedSmooth)
    {
        using var w = new PoolWorld();
        var go = new SceneObject("lightning");
        var lr = go.AddComponent<LineRenderer>();
        var e = go.AddComponent<LightningEmitter>();
        e.emitterType = type;
        e.animSpeed = 10f;
        e.cellWidth = 1f;
        e.cellHeight = 0.25f;
        e.Target1 = new SceneObject("t1").transform;
        e.Target2 = new SceneObject("t2").transform;
        // The first target stays at the origin, so the distance is 8 along x.
        e.Target2.position = new Vector3(apart, 0, 0);
        e.Step(0);
        var scale = e.mat!.GetTextureScale(Material.MainTexProperty);
        // A strike repeats its texture once per elementLength of distance, so the scale is 8 /
        // elementLength; a smooth line keeps 1 whatever the distance. The expectedSmooth value of
        // the strike row is not used. The y scale is the cell height for both.
        Assert.Equal(type == LightningEmitter.LightningEmitterType.Smooth ? expectedSmooth : apart / e.elementLength, scale.X, 3);
        Assert.Equal(0.25f, scale.Y, 3);
        Assert.Equal(apart, e.distance, 3);
        Assert.Equal(new Vector3(apart, 0, 0), lr.GetPosition(1));
    }
}
