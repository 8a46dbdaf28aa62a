/*
 * Runs the resource loaders against bundle files that each test writes into its own config root,
 * with an engine on a headless backend stepped by hand. The constructor starts the engine and
 * Dispose takes it down; in between, the tests share static state in ResUtil, IEffects and World,
 * so they cannot run beside other tests that use the same world. Most requests go through either
 * AsynGetAssets and GetEffectInstance, which need frames to finish a first load, or the
 * ResUtil.AsynLoad routine, which Run drives to its end without frames.
 */
using System.Collections;
using Client.assets;
using Client.config;
using Client.Tests.config;
using Engine.Bundles;
using Resource;

namespace Client.Tests.assets;

/// <summary>Effect templates loaded through the asset loader from real bundle files: a loaded one is handed
/// back from the kind's cache, a missing file is read once and fails every later request the same way
/// until it is unloaded or the bundles are replaced.</summary>
// counts exact allocations: kept apart from allocation-heavy classes
[Collection("World")]
public sealed class EffectLoadTests : IDisposable
{
    /// <summary>
    /// WriteEffect swaps "e_x" for the wanted name. The one part becomes the single child "Ring"
    /// that the windows effect test looks for.
    /// </summary>
    const string Description = """{"name": "e_x", "length": 0, "parts": [{"kind": "ring", "name": "Ring"}]}""";

    /// <summary>
    /// Field initializers run before the constructor body, so the config root stands before the
    /// engine starts.
    /// </summary>
    readonly ConfigTestRoot t = new();
    readonly EngineHost host;
    readonly AssetMng mng;

    public EffectLoadTests()
    {
        host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), FixedFrameSeconds = 1f / 30f });
        // This dictionary is static and outlives a test, so it is emptied both here and in
        // Dispose; an entry left behind could answer a request that should reach the files.
        ResUtil.irDict.Clear();
        _ = IEffects.Instance;
        mng = new SceneObject("AssetLoad").AddComponent<AssetMng>();
        host.RunFrames(1);
    }

    public void Dispose()
    {
        ResUtil.irDict.Clear();
        host.Shutdown();
        // The root goes last, once the engine that loads from it is shut down.
        t.Dispose();
    }

    /// <summary>
    /// The name goes into the bundle's path, its inner asset and the description alike: "e_hit"
    /// gives a template named "e_hit" from an asset "e_hit.json".
    /// </summary>
    string WriteEffect(string name) =>
        t.Write(Constant.FXEffect + "/" + name + Constant.Ext_Object, BundleAssetKind.Model, name + ".json", Description.Replace("e_x", name));

    static int Run(IEnumerator r) => AssetLoadTests.Run(r);

    [Fact]
    public void A_template_built_from_a_bundle_goes_when_the_bundle_is_released_and_a_load_after_builds_one_anew()
    {
        WriteEffect("e_hit_01");
        var shortPath = Spawner.EffectPath("e_hit_01");
        var first = EffectTemplates.LoadShort(shortPath)!;
        Assert.Same(first, EffectTemplates.LoadShort(shortPath));
        // Counted while the template is loaded, so the template is itself one of these roots: an
        // unload must give one less and a reload the same number again.
        int roots = World.roots.Count;

        for (int trip = 0; trip < 3; trip++)
        {
            // On the first trip this is the template loaded above, on later trips the one the trip
            // before built, so each rebuilt template is released in its turn too.
            var made = EffectTemplates.LoadShort(shortPath)!;
            // as a pool cleaned at a scene change releases it
            ResUtil.UnLoad(shortPath);
            // The release is checked after a frame, which gives the destruction time to take
            // effect.
            host.RunFrames(1);
            Assert.True(made.destroyed);
            Assert.Equal(roots - 1, World.roots.Count);
            var again = EffectTemplates.LoadShort(shortPath)!;
            Assert.False(again.destroyed);
            Assert.NotSame(made, again);
            Assert.Equal(roots, World.roots.Count);
        }
    }

    [Fact]
    public void A_loaded_template_is_handed_back_from_the_cache_in_the_same_call_for_no_bytes()
    {
        var path = IEffects.PathOf("e_hit" + Constant.Ext_Object);
        WriteEffect("e_hit");
        SceneObject? got = null;
        // One delegate is made ahead and used for both requests; a lambda written inside the
        // measured call could add its own bytes to the count.
        Action<SceneObject?> keep = o => got = o;
        IEffects.Instance.AsynGetAssets(path, mng, keep);
        Assert.Null(got);
        host.RunFrames(3);
        var first = Assert.IsType<SceneObject>(got);
        // The kept template stays switched off, so it does not show in the world; callers get
        // copies.
        Assert.False(first.activeSelf);

        // Cleared so that the check below proves the second request answered within the call, with
        // no frame run.
        got = null;
        long before = GC.GetAllocatedBytesForCurrentThread();
        IEffects.Instance.AsynGetAssets(path, mng, keep);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(first, got);
        Assert.Equal(0, bytes);

        // a copy for the caller each time, of the one kept template
        var copies = new List<SceneObject>();
        // The last argument decides whether the copy comes switched on, hence the expected true,
        // then false.
        mng.GetEffectInstance("e_hit", copies.Add, Constant.FXEffect, true);
        mng.GetEffectInstance("e_hit", copies.Add, Constant.FXEffect, false);
        Assert.Equal(2, copies.Count);
        Assert.NotSame(copies[0], copies[1]);
        Assert.DoesNotContain(first, copies);
        Assert.Equal([true, false], copies.Select(c => c.activeSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_file_fails_later_requests_the_same_way_without_reading_until_it_is_unloaded(bool byUnload)
    {
        var path = IEffects.PathOf("e_gone" + Constant.Ext_Object);
        var calls = new List<object?>();
        // The number of steps the routine takes to fail is kept, to compare with the second
        // failure's.
        int steps = Run(ResUtil.AsynLoad(path, calls.Add));
        Assert.Equal([null], calls);
        Assert.True(ResUtil.IsMissing(path));
        Assert.Empty(ResUtil.AbDict);

        // the file placed behind the loader's back is not read: the same failure, as late, logged once
        WriteEffect("e_gone");
        calls.Clear();
        // The first step is taken by hand to show that the remembered failure is not reported at
        // once. That step is the 1 added to Run's count: if the first failure took 3 steps, Run
        // must count 2 here.
        var again = ResUtil.AsynLoad(path, calls.Add);
        Assert.True(again.MoveNext());
        Assert.Empty(calls);
        Assert.Equal(steps, 1 + Run(again));
        Assert.Equal([null], calls);
        // A remembered failure must leave the loader's state finished and nothing counted as in
        // flight, just as a load that ended does.
        Assert.Equal(PubState.LoadFinish, ResUtil.ps);
        Assert.Equal(0, ResUtil.loadsInFlight);
        Assert.Equal(1, t.CountLogged("obj is null,path=" + path));

        // UnLoad gets the short path, folder and name, while the requests used the one from
        // PathOf; both must lead to the same remembered entry.
        if (byUnload) ResUtil.UnLoad(Constant.FXEffect + "/e_gone" + Constant.Ext_Object);
        else ResUtil.ForgetMissing();
        Assert.False(ResUtil.IsMissing(path));
        calls.Clear();
        Run(ResUtil.AsynLoad(path, calls.Add));
        Assert.IsType<BundleAsset>(Assert.Single(calls));
    }

    [Fact]
    public void The_missing_paths_are_bounded_a_flood_of_new_ones_forgets_the_old_so_a_file_placed_since_is_read()
    {
        var first = IEffects.PathOf("e_first" + Constant.Ext_Object);
        Run(ResUtil.AsynLoad(first, _ => { }));
        Assert.True(ResUtil.IsMissing(first));
        WriteEffect("e_first");
        // With the first path, this asks for MaxMissing + 1 different missing files, one more than
        // may be remembered, so something has to be forgotten. The lower bound of 1 holds because
        // the path just asked for is remembered even when older ones are dropped.
        for (int i = 0; i < ResUtil.MaxMissing; i++)
        {
            Run(ResUtil.AsynLoad(IEffects.PathOf("e_flood" + i + Constant.Ext_Object), _ => { }));
            Assert.InRange(ResUtil.MissingCount, 1, ResUtil.MaxMissing);
        }
        Assert.False(ResUtil.IsMissing(first));
        var calls = new List<object?>();
        Run(ResUtil.AsynLoad(first, calls.Add));
        Assert.IsType<BundleAsset>(Assert.Single(calls));
    }

    [Fact]
    public void A_synchronous_load_that_finds_the_file_placed_since_lets_asynchronous_requests_have_it()
    {
        var path = IEffects.PathOf("e_late" + Constant.Ext_Object);
        Run(ResUtil.AsynLoad(path, _ => { }));
        Assert.True(ResUtil.IsMissing(path));
        WriteEffect("e_late");
        // The synchronous load reads the file despite the remembered failure and clears it; the
        // asynchronous request then gets the very same bundle object.
        var loaded = Assert.IsType<BundleAsset>(ResUtil.Load(path));
        Assert.False(ResUtil.IsMissing(path));
        var calls = new List<object?>();
        Run(ResUtil.AsynLoad(path, calls.Add));
        Assert.Same(loaded, Assert.Single(calls));
    }

    [Fact]
    public void A_missing_effect_asked_again_starts_no_load_hands_nothing_and_costs_no_bytes()
    {
        var copies = new List<SceneObject>();
        Action<SceneObject> keep = copies.Add;
        mng.GetEffectInstance("e_none", keep, Constant.FXEffect, true);
        Assert.Equal(1, IEffects.Instance.srcDict.InFlight);
        host.RunFrames(3);
        Assert.Equal(0, IEffects.Instance.srcDict.InFlight);
        Assert.True(ResUtil.IsMissing(IEffects.PathOf("e_none" + Constant.Ext_Object)));

        // Both ways of asking are measured together, after the first request has failed and been
        // remembered.
        long before = GC.GetAllocatedBytesForCurrentThread();
        mng.GetEffectInstance("e_none", keep, Constant.FXEffect, true);
        mng.GetEeffctAssetObject("e_none", keep);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        Assert.Equal(0, IEffects.Instance.srcDict.InFlight);
        // Frames run before the last checks, so a load started by mistake would have time to hand
        // over a copy.
        host.RunFrames(3);
        Assert.Empty(copies);
        // The failure is kept only as a missing path; the cache gets no key for it, not even one
        // holding null.
        Assert.DoesNotContain(IEffects.PathOf("e_none" + Constant.Ext_Object), IEffects.Instance.cache.Keys);
    }

    // the warning areas' textures ship in bundles under "Texture/": a shape's texture and its flashing form are read
    // from there and made on the backend, kept for the next ask; a name leaving the folder and a kind other than
    // textures read nothing
    [Fact]
    public void A_warning_texture_without_a_built_in_resource_is_read_from_its_texture_bundle()
    {
        var png = File.ReadAllBytes(Path.Combine(ContentPacker.FindContentFolder()!, "bundles", "Texture", "AbilityProjector", "90.png"));
        foreach (var name in new[] { "90", "90h" })
            BundleWriter.Write(t.PathOf(Constant.Texture + "/AbilityProjector/" + name + Constant.Ext_Assetbundle), BundleAssetKind.Texture, name + ".png", png);
        // The backend's count is cumulative, so only the difference matters: two loads for the
        // plain and flashing textures, and none for the second ask.
        int loaded = World.backend.stats.texturesLoaded;
        Client.world.GameStageUtility.GetTextureByType(AlertAreaType.SECTOR90, out var tex, out var flash);
        Assert.True(tex is { isValid: true, width: 64, height: 64 } && flash is { isValid: true } && tex != flash, tex + " / " + flash);
        Client.world.GameStageUtility.GetTextureByType(AlertAreaType.SECTOR90, out var again, out _);
        Assert.Equal((tex, loaded + 2), (again, World.backend.stats.texturesLoaded));
        Assert.Null(exResources.GetResource(ResourceType.TEXTURE, "../AbilityProjector/90"));
        Assert.Null(exResources.GetResource(ResourceType.OTHER, "AbilityProjector/90"));
        // No bundle was written for this name, so it ends in null like the two refused requests
        // above.
        Assert.Null(exResources.GetResource(ResourceType.TEXTURE, "AbilityProjector/45"));
    }

    [Fact]
    public void A_windows_effect_without_a_built_in_resource_is_the_effect_bundles_one_and_a_built_in_one_comes_first()
    {
        WriteEffect("e_comb_1");
        var template = Assert.IsType<SceneObject>(exResources.GetResource(ResourceType.EFFECT, "e_comb_1"));
        Assert.Equal("e_comb_1", template.name);
        Assert.NotNull(template.GetComponent<FXRoot>());
        Assert.Equal(1, template.transform.childCount);
        Assert.Equal("Ring", template.transform.GetChild(0).sceneObject.name);
        object? viaSync = null;
        // The callback has to run before the call returns, as the next line reads its result
        // without running a frame.
        exResources.GetResourceSync(ResourceType.EFFECT, "e_comb_1", o => viaSync = o);
        Assert.Same(template, viaSync);
        var viaRoutine = new List<object?>();
        Run(exResources.GetResourceAsync(ResourceType.EFFECT, "e_comb_1", viaRoutine.Add));
        Assert.Same(template, Assert.Single(viaRoutine));

        // an effect the bundles lack is none, as is a name of another kind
        Assert.Null(exResources.GetResource(ResourceType.EFFECT, "e_none"));
        Assert.Null(exResources.GetResource(ResourceType.OTHER, "e_comb_1"));

        var own = new SceneObject("own");
        // The bundle's template is already loaded under this name, so getting "own" shows that the
        // built-in resource is looked up first. The finally block takes the registration out again
        // even when the check fails.
        BuiltinResources.Register("Prefab/Effect/e_comb_1", () => own);
        try { Assert.Same(own, exResources.GetResource(ResourceType.EFFECT, "e_comb_1")); }
        finally { BuiltinResources.Unregister("Prefab/Effect/e_comb_1"); }
    }
}
