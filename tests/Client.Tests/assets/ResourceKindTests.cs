/*
 * Exercises the reference-counted global kinds, the effect kind that follows the scene, and the
 * model table without reading bundles from disk. Loads go either to ManualLoads, which leaves them
 * open until a test calls Finish, or to delegates that answer at once. Fixture joins a PoolWorld,
 * the manual loads and an IItem, and records each callback with the name of its asker. A typical
 * test calls Ask, runs a frame, calls Finish and runs more frames before it reads the callbacks.
 * Some tables are process-wide, so Fixture resets ResUtil before and after a test, and tests that
 * register kinds clear irDict themselves.
 */
using Client.assets;
using Resource;

namespace Client.Tests.assets;

/// <summary>Global and scene resource kinds: reference counts, merged requests, failures that end
/// every request once, refreshes by scene, and the NPC and monster model table.</summary>
// the dispatch table, the effect names with pools and the stage host are process-wide
[Collection("Config")]
public sealed class ResourceKindTests
{
    private const string Sword = "/root/assetbundles_android/Item/sword01.assetbundle";
    private const string Axe = "/root/assetbundles_android/Item/axe01.assetbundle";

    private sealed class Fixture : IDisposable
    {
        public readonly PoolWorld world = new();
        public readonly ManualLoads loads = new();
        /// <summary>
        /// A new IItem and not the shared IItem.Instance, so the load delegates set by a test stay
        /// with that test's object.
        /// </summary>
        public readonly GlobalResource kind = new IItem();
        public readonly List<(string who, object? got)> calls = new();

        public Fixture()
        {
            // References are looked up statically by path and several tests use the same Sword
            // path, so the exact counts they assert need a clean start.
            ResUtil.Reset();
            kind.asynLoad = loads.Load;
        }

        public Component Host(string name = "host") => new SceneObject(name).AddComponent<BlankScript>();

        /// <summary>
        /// The host is the component the request belongs to; when its scene object is destroyed the
        /// request ends with it. Callbacks are appended in the order they arrive.
        /// </summary>
        public void Ask(string path, Component host, string who) =>
            kind.AsynGetAssets<SceneObject>(path, host, o => calls.Add((who, o)));

        public void Dispose()
        {
            ResUtil.Reset();
            world.Dispose();
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Requests_for_one_path_in_flight_share_one_load_and_count_one_reference_each(int n)
    {
        using var f = new Fixture();
        var host = f.Host();
        for (int i = 0; i < n; i++) f.Ask(Sword, host, "r" + i);
        f.world.Frames();
        // The request that started the load is counted as pending along with those that joined it:
        // three requests give 3, not 2.
        Assert.Equal(n, f.kind.srcDict.PendingCount(Sword));
        var sword = new SceneObject("sword01");
        f.loads.Finish(Sword, sword);
        f.world.Frames(2);

        Assert.Equal([Sword], f.loads.started);
        Assert.Equal(n, f.calls.Count);
        Assert.All(f.calls, c => Assert.Same(sword, c.got));
        Assert.Equal(n, GlobalResource.References(Sword));
        Assert.Equal(0, f.kind.srcDict.PendingCount(Sword));

        // With n = 3 the first two releases return false and leave the object alive; only the
        // third returns true. With n = 1 the loop does not run and the single release below is
        // already the last.
        for (int i = 0; i < n - 1; i++) Assert.False(f.kind.RemoveCache(Sword));
        f.world.Frames();
        Assert.False(sword.destroyed);
        Assert.True(f.kind.RemoveCache(Sword));
        // Destruction shows after a frame, so the flag is read only once one has run.
        f.world.Frames();
        Assert.True(sword.destroyed);
        Assert.Null(f.kind.GetObjByCache(Sword));
    }

    [Fact]
    public void A_cached_asset_answers_in_the_same_call_with_one_more_reference()
    {
        using var f = new Fixture();
        var host = f.Host();
        f.Ask(Sword, host, "first");
        f.world.Frames();
        f.loads.Finish(Sword, new SceneObject("sword01"));
        f.world.Frames(2);
        f.Ask(Sword, host, "second");
        // No frame runs between the second request and this check, so the callback must have come
        // from inside the call itself.
        Assert.Equal(2, f.calls.Count);
        Assert.Single(f.loads.started);
        Assert.Equal(2, GlobalResource.References(Sword));
    }

    [Theory]
    [InlineData("nothing", 1)]
    [InlineData("nothing", 3)]
    [InlineData("placeholder", 2)]
    [InlineData("destroyed", 2)]
    public void A_failed_load_ends_every_merged_request_once_with_nothing_and_stores_no_cell(string outcome, int n)
    {
        using var f = new Fixture();
        var host = f.Host();
        for (int i = 0; i < n; i++) f.Ask(Sword, host, "r" + i);
        f.world.Frames();
        // A placeholder and a destroyed object are both non-null references, so a plain null check
        // in the kind would let them through as assets. They must end the requests just as null
        // does.
        object? result = outcome switch
        {
            "placeholder" => ResUtil.NewPlaceholder(),
            "destroyed" => Gone(),
            _ => null,
        };
        f.loads.Finish(Sword, result);
        f.world.Frames(3);

        Assert.Equal(n, f.calls.Count);
        // Both sides are sorted, so the order of the callbacks is left open, but each name has to
        // appear exactly once.
        Assert.Equal(Enumerable.Range(0, n).Select(i => "r" + i).Order(), f.calls.Select(c => c.who).Order());
        Assert.All(f.calls, c => Assert.Null(c.got));
        Assert.Null(f.kind.GetObjByCache(Sword));
        Assert.Equal(0, f.kind.srcDict.PendingCount(Sword));

        // the next request loads again rather than waiting for the failed one
        f.Ask(Sword, host, "again");
        Assert.Equal(2, f.loads.started.Count);
    }

    private static SceneObject Gone()
    {
        var o = new SceneObject("gone");
        // DestroyImmediate marks the object destroyed at once, so it is already gone when it is
        // handed to Finish; Destroy would need a frame first.
        SceneObject.DestroyImmediate(o);
        return o;
    }

    [Fact]
    public void Requests_waiting_on_a_load_whose_host_went_away_end_with_nothing_and_the_path_loads_again()
    {
        using var f = new Fixture();
        var loader = f.Host("loader");
        var waiter = f.Host("waiter");
        f.Ask(Sword, loader, "loader");
        f.Ask(Sword, waiter, "waiter");
        f.world.Frames();
        // The first request's host carries the load that the second request waits for. Destroying
        // it must not leave the waiter pending for ever.
        SceneObject.Destroy(loader.sceneObject);
        f.world.Frames(2);

        // The loader's own callback is not called at all, because its host is gone; only the
        // waiter is told, with null.
        Assert.Equal([("waiter", (object?)null)], f.calls);
        Assert.Equal(0, f.kind.srcDict.PendingCount(Sword));
        f.Ask(Sword, waiter, "later");
        f.world.Frames();
        Assert.Equal(2, f.loads.started.Count);
        // Two loads of the same path are open here, so Finish is called twice: the null goes to
        // the older one, and the request named later must still receive the sword.
        f.loads.Finish(Sword, null); // the abandoned load
        f.loads.Finish(Sword, new SceneObject("sword01"));
        f.world.Frames(2);
        Assert.Equal("sword01", ((SceneObject)f.calls.Single(c => c.who == "later").got!).name);
    }

    [Fact]
    public void Two_paths_in_flight_each_answer_their_own_asset()
    {
        using var f = new Fixture();
        var host = f.Host();
        f.Ask(Sword, host, "sword");
        f.Ask(Axe, host, "axe");
        f.world.Frames();
        var axe = new SceneObject("axe01");
        var sword = new SceneObject("sword01");
        // Finished in the reverse order of the requests, so a kind that matched answers by order
        // instead of path would swap the two.
        f.loads.Finish(Axe, axe);
        f.loads.Finish(Sword, sword);
        f.world.Frames(2);
        Assert.Same(sword, f.calls.Single(c => c.who == "sword").got);
        Assert.Same(axe, f.calls.Single(c => c.who == "axe").got);
        Assert.Equal((1, 1), (GlobalResource.References(Sword), GlobalResource.References(Axe)));
    }

    [Fact]
    public void A_synchronous_load_counts_references_and_a_stored_placeholder_is_discarded_by_the_next_request()
    {
        using var f = new Fixture();
        // The queue holds two answers, so a third load would throw on Dequeue; the later requests
        // have to come from the cache.
        var answers = new Queue<object?>([ResUtil.NewPlaceholder(), new SceneObject("sword01")]);
        int loadsDone = 0;
        f.kind.load = _ => { loadsDone++; return answers.Dequeue(); };

        var first = f.kind.GetAssets<SceneObject>(Sword);
        Assert.True(ResUtil.IsPlaceholder(first));
        var second = f.kind.GetAssets<SceneObject>(Sword);
        Assert.Equal("sword01", second!.name);
        Assert.Same(second, f.kind.GetAssets<SceneObject>(Sword));
        // Asking for the wrong type gives null and does not load again, as the load count below
        // shows.
        Assert.Null(f.kind.GetAssets<string>(Sword));
        Assert.Equal(2, loadsDone);
        // Four requests have been made by now, yet the count is 3 and not 4.
        Assert.Equal(3, GlobalResource.References(Sword));
        Assert.Throws<NullReferenceException>(() => f.kind.GetAssets<SceneObject>(""));
    }

    /// <summary>
    /// In order: a cached path, a path of the right directory that is not cached, two directories
    /// for which this test registers no kind, a path outside the bundle folder, and an empty path.
    /// Only the first may release anything; the others return false and do not throw.
    /// </summary>
    [Theory]
    [InlineData("/root/assetbundles_android/Item/sword01.assetbundle", true)]
    [InlineData("/root/assetbundles_android/Item/unknown.assetbundle", false)]
    [InlineData("/root/assetbundles_android/Config/ItemRef.assetbundle", false)]
    [InlineData("/root/assetbundles_android/Nothing/x.object", false)]
    [InlineData("/root/elsewhere/Item/sword01.assetbundle", false)]
    [InlineData("", false)]
    public void Releasing_by_path_asks_only_the_kind_of_its_directory(string path, bool released)
    {
        using var f = new Fixture();
        ResUtil.SetIR(Constant.Item, f.kind);
        f.kind.CacheObje(Sword, new SceneObject("sword01"));
        // Hands the cached object out once, so that there is a use for the release to give back.
        f.kind.GetObjByCache(Sword)!.GetObject();
        Assert.Equal(released, ResUtil.RemoveCacheByPath(path));
        // irDict is static, so without this a later test could reach this fixture's kind under the
        // Item directory.
        ResUtil.irDict.Clear();
    }

    [Fact]
    public void The_global_kinds_register_under_their_directories_and_have_no_scene_life()
    {
        using var f = new Fixture();
        // Arguments are evaluated left to right, so each Instance is read before its directory is
        // looked up.
        Assert.Same(IActorBone.Instance, ResUtil.GetIR(Constant.ActorBone));
        Assert.Same(IItem.Instance, ResUtil.GetIR(Constant.Item));
        Assert.Same(ISceneItem.Instance, ResUtil.GetIR(Constant.SceneItem));
        Assert.Same(IAnimation.Instance, ResUtil.GetIR(Constant.Animation));
        Assert.Same(ITexture.Instance, ResUtil.GetIR(Constant.Texture));
        Assert.Same(IShadow.Instance, ResUtil.GetIR(Constant.Shadow));
        Assert.Throws<NotImplementedException>(() => IItem.Instance.Flash([], null));
        Assert.EndsWith("/Shadow/shadow.object", IShadow.GetFullPath("shadow"));
        ResUtil.irDict.Clear();
    }

    private static string Fx(string file) => IEffects.PathOf(file);

    [Fact]
    public void A_scene_refresh_keeps_what_the_new_scene_shares_releases_the_rest_and_queues_templates_for_binding()
    {
        using var f = new Fixture();
        var fx = new IEffects();
        var unloaded = new List<string>();
        var loadedPaths = new List<string>();
        fx.unloadBundle = unloaded.Add;
        // Paths ending in .object give a scene object named after the file. Materials and textures
        // give their own path string, which is enough because only their presence in the cache and
        // the unload list is checked.
        fx.load = p => { loadedPaths.Add(p); return p.EndsWith(".object") ? new SceneObject(Path.GetFileNameWithoutExtension(p)) : (object)p; };
        // One material and one texture per effect, so every effect accounts for three cache
        // entries.
        fx.config = name => new SceneConfigData { materialDataList = [name + "_mat"], textureDataList = [name + "_tex"] };

        fx.preloadList = _ => ["e_c_005", "lvlup_B02"];
        fx.Exec(null);
        Assert.Equal([Fx("e_c_005.object"), Fx("lvlup_B02.object")], fx.objList);
        // Two effects with a template, a material and a texture each make 6.
        Assert.Equal(6, fx.cache.Count);
        var ring = (SceneObject)fx.cache[Fx("e_c_005.object")];
        Assert.NotNull(ring.GetComponent<FXRoot>());
        Assert.False(ring.activeSelf);

        // Cleared so that the list afterwards holds only what the second refresh loaded, which
        // must include nothing of the shared e_c_005.
        loadedPaths.Clear();
        fx.preloadList = _ => ["e_c_005", "e_c_cast_001"];
        fx.Exec(null);
        Assert.Equal(new[] { Fx("lvlup_B02.object"), Fx("lvlup_B02_mat.material"), Fx("lvlup_B02_tex.texture") }.ToHashSet(), unloaded.ToHashSet());
        // The set comparison above would hide a path unloaded twice; the count rules that out.
        Assert.Equal(3, unloaded.Count);
        // The queue holds only the template that is new in this scene: the kept one is not queued
        // for binding a second time.
        Assert.Equal([Fx("e_c_cast_001.object")], fx.objList);
        Assert.DoesNotContain(loadedPaths, p => p.Contains("e_c_005"));
        Assert.Same(ring, fx.cache[Fx("e_c_005.object")]);
        // Three entries left with lvlup_B02 and three came with e_c_cast_001, so the total is
        // again 6.
        Assert.Equal(6, fx.cache.Count);
    }

    [Fact]
    public void Scene_round_trips_leave_no_template_object_behind_and_a_released_path_takes_its_template_along()
    {
        using var f = new Fixture();
        var fx = new IEffects { unloadBundle = _ => { }, config = _ => new SceneConfigData() };
        fx.load = p => p.EndsWith(".object") ? new SceneObject(Path.GetFileNameWithoutExtension(p)) : (object)p;
        string[] city = ["e_buff_1", "e_buff_2", "portal01"], field = ["e_hit_01", "e_rush_trail", "portal01"];
        fx.preloadList = _ => city;
        fx.Exec(null);
        f.world.Frames();
        // Counted after the city's three templates exist, as the baseline for each return to the
        // city.
        int roots = World.roots.Count;
        var buff = (SceneObject)fx.cache[Fx("e_buff_1.object")];
        var portal = (SceneObject)fx.cache[Fx("portal01.object")];

        for (int trip = 0; trip < 3; trip++)
        {
            fx.preloadList = _ => field;
            fx.Exec(null);
            fx.preloadList = _ => city;
            fx.Exec(null);
            f.world.Frames();
            // Each trip replaces two field and two city templates. If released ones stayed in the
            // world, the count would grow by four a trip.
            Assert.Equal(roots, World.roots.Count);
        }
        // This is the object of the first visit; the same path is cached again by now, but with a
        // new template.
        Assert.True(buff.destroyed);
        // what both scenes preload stays the one template
        Assert.Same(portal, fx.cache[Fx("portal01.object")]);
        Assert.False(portal.destroyed);

        // One release is enough although seven refreshes have listed the portal, so the effect
        // kind does not count them as references.
        Assert.True(fx.RemoveCache(Fx("portal01.object")));
        f.world.Frames();
        Assert.True(portal.destroyed);
        Assert.Equal(roots - 1, World.roots.Count);
    }

    [Fact]
    public void A_missing_effect_description_leaves_its_materials_out_and_fails_the_synchronous_template_load()
    {
        using var f = new Fixture();
        var fx = new IEffects { load = p => new SceneObject("t"), config = _ => null };
        fx.preloadList = _ => ["e_c_005"];
        // The template is still queued by Init although its description is missing, but nothing
        // enters the cache.
        fx.Init(null);
        Assert.Equal([Fx("e_c_005.object")], fx.objList);
        Assert.Empty(fx.cache);
        // The synchronous path fails loudly instead of returning null, and the message carries the
        // path so that the missing effect can be found.
        var ex = Assert.Throws<KeyNotFoundException>(() => fx.GetAssets<SceneObject>(Fx("e_c_light_hit.object")));
        Assert.Contains("e_c_light_hit.object", ex.Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Merged_scene_kind_requests_get_the_one_loaded_object_or_all_end_with_nothing(bool loads)
    {
        using var f = new Fixture();
        var fx = new IEffects { asynLoad = f.loads.Load };
        var host = f.Host();
        var got = new List<SceneObject?>();
        fx.AsynGetAssets<SceneObject>(Fx("e_c_005.object"), host, got.Add);
        fx.AsynGetAssets<SceneObject>(Fx("e_c_005.object"), host, got.Add);
        f.world.Frames();
        // Created without an FXRoot, so the one found after a successful load was added by the
        // kind.
        var t = new SceneObject("e_c_005");
        f.loads.Finish(Fx("e_c_005.object"), loads ? t : null);
        f.world.Frames(2);
        Assert.Single(f.loads.started);
        Assert.Equal(2, got.Count);
        if (loads)
        {
            Assert.All(got, g => Assert.Same(t, g));
            Assert.NotNull(t.GetComponent<FXRoot>());
            Assert.Same(t, fx.cache[Fx("e_c_005.object")]);
        }
        else
        {
            Assert.All(got, Assert.Null);
            Assert.Empty(fx.cache);
        }
        // Must hold for both outcomes: a failed load that stayed in flight would make later
        // requests wait on it.
        Assert.Equal(0, fx.srcDict.InFlight);
    }

    [Fact]
    public void The_model_table_keeps_the_first_copy_of_an_id_shared_by_npcs_and_monsters()
    {
        using var f = new Fixture();
        var pool = new BundleAssertPool();
        var npc = new SceneObject("npc");
        var mob = new SceneObject("mob");
        pool.AddNpcAssert(7, npc);
        pool.AddMonsterAssert(7, mob);
        // Both sorts of model share one table by id, so the monster lookup for 7 returns the NPC's
        // object; the second add is refused and logged with the id.
        Assert.Same(npc, pool.GetMonsterAssert(7));
        Assert.Contains(BundleAssertPool.DuplicateMonsterLog + 7, f.world.Messages(LogLevel.Error));
        Assert.Null(pool.GetNpcAssert(8));
        pool.DestoryAll();
        f.world.Frames();
        Assert.True(npc.destroyed);
        Assert.Empty(pool.NPCAssertCache);
    }
}
