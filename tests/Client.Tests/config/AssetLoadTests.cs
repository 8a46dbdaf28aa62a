/*
 * Checks how bundles are loaded, shared, counted and released through ResUtil, and how AssetMng
 * and exResources sit on top of it. ResUtil keeps its state in statics: the bundle records, the
 * resource kinds by first directory, the number of loads in flight and the load state. The
 * constructor and Dispose therefore reset the world and the kinds around each test, while
 * ConfigTestRoot supplies the data folder the bundles are written to. Load and release routines
 * are plain enumerators: Run drives one to its end, and a test that needs a moment in between
 * calls MoveNext itself.
 */
using System.Collections;
using Client.assets;
using Engine.Bundles;
using Resource;

namespace Client.Tests.config;

/// <summary>Bundle records, synchronous and asynchronous loads, release by path, built-in resources.</summary>
[Collection("Config")]
public class AssetLoadTests : IDisposable
{
    /// <summary>
    /// Made before the constructor body runs, so the data root is already in place when the world
    /// is reset.
    /// </summary>
    readonly ConfigTestRoot t = new();

    public AssetLoadTests()
    {
        World.Reset();
        ResUtil.irDict.Clear();
    }

    /// <summary>
    /// The data folder goes last, after the kinds and the world that work with files under it.
    /// </summary>
    public void Dispose()
    {
        ResUtil.irDict.Clear();
        World.Reset();
        t.Dispose();
    }

    /// <summary>Runs a routine to its end, one step a frame; the number of steps.</summary>
    internal static int Run(IEnumerator r)
    {
        // A yielded enumerator is pushed and runs to its end before its parent goes on, as a
        // nested routine does under a scheduler. The step limit keeps a routine that never ends
        // from hanging the tests; reaching it raises nothing, so callers check the outcome
        // themselves.
        int steps = 0;
        var stack = new Stack<IEnumerator>();
        stack.Push(r);
        while (stack.Count > 0 && steps < 1000)
        {
            var top = stack.Peek();
            if (!top.MoveNext()) { stack.Pop(); continue; }
            steps++;
            if (top.Current is IEnumerator inner) stack.Push(inner);
        }
        return steps;
    }

    /// <summary>
    /// The first two parts are joined with a slash, the third is appended as the extension without
    /// one, and a fourth is ignored: Scene, city01, .object, x gives /Scene/city01.object. A
    /// leading slash is not doubled, and no parts at all give an empty string even when the root is
    /// asked for.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Scene", "city01", ".object", "x" }, "/Scene/city01.object")]
    [InlineData(new[] { "FXEffect", "e_c_005", ".object" }, "/FXEffect/e_c_005.object")]
    [InlineData(new[] { "Item/sword01.assetbundle" }, "/Item/sword01.assetbundle")]
    [InlineData(new[] { "/abs", "b" }, "/abs/b")]
    public void Full_paths(string[] parts, string below)
    {
        Assert.Equal(ResUtil.GetRootPath() + below, ResUtil.GetFullPath(true, parts));
        Assert.Equal(below, ResUtil.GetFullPath(false, parts));
        Assert.Equal("", ResUtil.GetFullPath(true));
    }

    [Fact]
    public void Root_is_the_data_folder_and_the_platform_folder()
    {
        Assert.Equal(t.dataDir + "/assetbundles_android", ResUtil.GetRootPath());
        Assert.Equal(Constant.Android, Client.shell.PlatformPathMng.GetPlatformString());
        // An empty path is refused with an exception, not answered with false, so callers need a
        // path before they ask. A path under the data root counts as a bundle, while a bare
        // resource name does not.
        Assert.Throws<ArgumentException>(() => ResUtil.IsAssetBundle(""));
        Assert.True(ResUtil.IsAssetBundle(ResUtil.GetFullPath(true, "Item/x.assetbundle")));
        Assert.False(ResUtil.IsAssetBundle("Prefab/Ui/x"));
    }

    [Fact]
    public void Sync_load_of_a_missing_bundle_answers_a_placeholder_and_retries_on_the_next_request()
    {
        // The failed load leaves a record behind, yet the record does not fix the answer: the
        // second request tries again and gets a new placeholder under the same single record. Once
        // the file exists the next request opens it, and from then on the same asset is handed
        // out.
        var path = ResUtil.GetFullPath(true, "Item/sword01.assetbundle");
        var first = ResUtil.Load(path);
        Assert.True(ResUtil.IsPlaceholder(first));
        Assert.Equal(Constant.AB_Load_Null, ((SceneObject)first!).name);
        Assert.Single(ResUtil.AbDict);

        var second = ResUtil.Load(path);
        Assert.True(ResUtil.IsPlaceholder(second));
        Assert.NotSame(first, second);

        t.Write("Item/sword01.assetbundle", BundleAssetKind.Model, "sword01.json", "{}");
        var third = ResUtil.Load(path);
        Assert.IsType<BundleAsset>(third);
        Assert.Same(third, ResUtil.Load(path));
        Assert.Single(ResUtil.AbDict);
    }

    [Fact]
    public void Load_outside_the_data_folder_uses_the_built_in_loader()
    {
        // The registry of built-in resources is static, so the entry is taken out again even when
        // an assert fails. The empty AbDict shows that this way of loading leaves no bundle
        // record.
        BuiltinResources.RegisterText("Prefab/other/CamController", "cam");
        try
        {
            Assert.Equal("cam", ((TextResource)ResUtil.Load("Prefab/other/CamController")!).text);
            Assert.Empty(ResUtil.AbDict);
        }
        finally { BuiltinResources.Unregister("Prefab/other/CamController"); }
    }

    [Fact]
    public void Async_load_of_a_missing_bundle_reports_failure_once_and_keeps_no_record()
    {
        // Unlike the synchronous load, a failed asynchronous one answers null and leaves no
        // record. The state stays at LoadFinish until a release has run, which puts it back to
        // None.
        var path = ResUtil.GetFullPath(true, "Item/none.assetbundle");
        var calls = new List<object?>();
        Run(ResUtil.AsynLoad(path, o => calls.Add(o)));
        Assert.Single(calls);
        Assert.Null(calls[0]);
        Assert.Empty(ResUtil.AbDict);
        Assert.Equal(PubState.LoadFinish, ResUtil.ps);
        Assert.True(t.Logged(LogLevel.Error, "obj is null,path=" + path));

        bool gcRan = false;
        Run(ResUtil.GCAfterExec(() => gcRan = true));
        Assert.True(gcRan);
        Assert.Equal(PubState.None, ResUtil.ps);
    }

    [Fact]
    public void Async_load_arrives_on_a_later_step_and_waiters_of_one_path_share_one_open()
    {
        var path = t.Write("Item/a.assetbundle", BundleAssetKind.Model, "a.json", "{}");
        var got = new List<object?>();
        // Both routines are started before either finishes, so the second finds the first one's
        // load under way. The second is then finished first, to show that a waiter does not depend
        // on the order in which the routines are stepped.
        var r1 = ResUtil.AsynLoad(path, o => got.Add(o));
        var r2 = ResUtil.AsynLoad(path, o => got.Add(o));
        Assert.True(r1.MoveNext());
        Assert.True(r2.MoveNext());
        Assert.Empty(got);
        Assert.False(r2.MoveNext());
        Assert.False(r1.MoveNext());
        Assert.Equal(2, got.Count);
        Assert.NotNull(got[0]);
        Assert.Same(got[0], got[1]);
        Assert.Single(ResUtil.AbDict);
    }

    [Fact]
    public void Async_load_whose_record_answers_the_placeholder_reloads_and_calls_back_once()
    {
        // The synchronous load leaves a record that answers the placeholder. The asynchronous load
        // must not hand that on as a result: it reloads, and its caller hears once, with the real
        // asset.
        var path = ResUtil.GetFullPath(true, "Item/late.assetbundle");
        Assert.True(ResUtil.IsPlaceholder(ResUtil.Load(path)));
        t.Write("Item/late.assetbundle", BundleAssetKind.Model, "late.json", "{}");
        var got = new List<object?>();
        Run(ResUtil.AsynLoad(path, o => got.Add(o)));
        Assert.IsType<BundleAsset>(Assert.Single(got));
    }

    /// <summary>An object nothing holds, seen through a weak reference.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Unheld() => new(new byte[64]);

    /// <summary>
    /// CollectedForEntry is a one-time word from the login's collection to the next release, which
    /// clears it as it takes it; if it stayed set, later releases would go on leaving the old
    /// generations alone. Unheld makes its object in a method that is not inlined, so no local of
    /// this test keeps the object alive.
    /// </summary>
    [Fact]
    public void The_release_after_a_login_collection_collects_only_the_young_generation_once()
    {
        // a plain release collects what nothing holds, however old
        var dropped = Unheld();
        GC.Collect();
        GC.Collect();
        Run(ResUtil.GCAfterExec(null));
        Assert.False(dropped.IsAlive);

        // the login's collection tells the next release that the old generations are collected: the release
        // takes that word and collects the young generation, whose garbage the character list just left
        Client.shell.LoginCollection.CollectYoungForEntry();
        Assert.True(ResUtil.CollectedForEntry);
        bool released = false;
        var young = Unheld();
        // This count goes up with a collection of any generation, so the later check asks that at
        // least one ran during the release.
        int youngCollections = GC.CollectionCount(0);
        Run(ResUtil.GCAfterExec(() => released = true));
        Assert.True(released);
        Assert.False(young.IsAlive);
        Assert.True(GC.CollectionCount(0) > youngCollections);
        Assert.False(ResUtil.CollectedForEntry);

        // only once: the release after it collects everything again
        dropped = Unheld();
        GC.Collect();
        GC.Collect();
        Run(ResUtil.GCAfterExec(null));
        Assert.False(dropped.IsAlive);
    }

    /// <summary>The process's resident bytes, read afresh.</summary>
    private static long Resident()
    {
        // A Process object keeps the figures it first read, so each call takes a new one.
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    /// <summary>
    /// Native memory freed during play is given back at the release between scenes: every other one of
    /// 2,048 blocks of 32 KB freed (32 MB, each between two still in use) stays with the C allocator,
    /// which gives back on its own only what lies at its pool's end and hands freed memory out again
    /// before new pages, until the release hands it to the system.
    /// </summary>
    [Fact]
    public void The_release_between_scenes_gives_freed_native_memory_back_to_the_system()
    {
        // On another system the test fails here instead of passing without having checked
        // anything.
        Assert.True(OperatingSystem.IsLinux(), "the C allocator that keeps freed memory is the Linux one");
        // The blocks take 64 MB together and half of that is freed. At 32 KB each they stay under
        // the size at which the allocator by default gives a block its own mapping, which would go
        // back to the system as soon as it was freed.
        const int Block = 32 * 1024, Blocks = 2048;
        const long Freed = (long)Block * Blocks / 2;
        var blocks = new IntPtr[Blocks];
        var ones = new byte[Block];
        Array.Fill(ones, (byte)1);
        // what earlier work freed goes first, so the blocks below take pages of their own
        Run(ResUtil.GCAfterExec(null));
        long before = Resident();
        for (int i = 0; i < Blocks; i++)
        {
            blocks[i] = System.Runtime.InteropServices.Marshal.AllocHGlobal(Block);
            // written, so the pages are resident
            System.Runtime.InteropServices.Marshal.Copy(ones, 0, blocks[i], Block);
        }
        try
        {
            // Freeing every second block leaves each hole next to memory in use, so the holes
            // cannot join up. The pointer is cleared at once, which tells the cleanup below which
            // blocks it still has to free.
            for (int i = 0; i < Blocks; i += 2)
            {
                System.Runtime.InteropServices.Marshal.FreeHGlobal(blocks[i]);
                blocks[i] = IntPtr.Zero;
            }
            // The limit of 48 MB lies midway between the 64 MB seen if the freed blocks stay
            // resident and the 32 MB seen if they had gone back already. Without this check the
            // drop measured below could have other causes.
            long held = Resident();
            Assert.True(held - before > Freed * 3 / 2, $"the freed blocks stay resident: {(held - before) >> 20} MB over the start");

            bool released = false;
            Run(ResUtil.GCAfterExec(() => released = true));
            Assert.True(released);
            long after = Resident();
            // Half of the freed 32 MB is enough to pass, which leaves 16 MB of room for what the
            // rest of the process takes or gives back meanwhile.
            Assert.True(held - after > Freed / 2, $"the release gave back {(held - after) >> 20} MB of the {Freed >> 20} MB freed");
        }
        finally
        {
            foreach (var p in blocks)
                if (p != IntPtr.Zero)
                    System.Runtime.InteropServices.Marshal.FreeHGlobal(p);
        }
    }

    [Fact]
    public void Release_waits_for_a_load_in_flight()
    {
        // One step puts the load in flight. The release is then stepped by hand, because Run would
        // spin on the waiting routine up to its limit. Once the load has ended, the same release
        // routine goes on and finishes.
        var path = t.Write("Item/b.assetbundle", BundleAssetKind.Model, "b.json", "{}");
        var load = ResUtil.AsynLoad(path, _ => { });
        load.MoveNext();
        bool released = false;
        var gc = ResUtil.GCAfterExec(() => released = true);
        for (int i = 0; i < 3; i++) gc.MoveNext();
        Assert.False(released);
        Run(load);
        Run(gc);
        Assert.True(released);
    }

    [Fact]
    public void Release_waits_until_the_last_of_two_loads_in_flight_ends()
    {
        // Loads are counted, not just flagged: when the first of the two ends the count goes from
        // 2 to 1 and the release still waits. A plain flag cleared by the first would let it run
        // while the second bundle is loading.
        var a = ResUtil.AsynLoad(t.Write("Item/a.assetbundle", BundleAssetKind.Model, "a.json", "{}"), _ => { });
        var b = ResUtil.AsynLoad(t.Write("Item/b.assetbundle", BundleAssetKind.Model, "b.json", "{}"), _ => { });
        a.MoveNext();
        b.MoveNext();
        Assert.Equal(2, ResUtil.loadsInFlight);
        Run(a);
        Assert.Equal(1, ResUtil.loadsInFlight);
        bool released = false;
        var gc = ResUtil.GCAfterExec(() => released = true);
        for (int i = 0; i < 3; i++) gc.MoveNext();
        Assert.False(released);
        Run(b);
        Run(gc);
        Assert.True(released);
        Assert.Equal(0, ResUtil.loadsInFlight);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_abandoned_on_the_way_gives_its_count_back_and_the_release_runs(bool cached)
    {
        // A load that has to open its bundle holds a count of 1 after the first step, and a cached
        // one holds none and has already called back by the time it is dropped. Disposing an
        // enumerator runs its pending finally blocks, so the count can return to 0 there; if it
        // did not, every later release would wait for a load that never ends.
        var path = t.Write("Item/c.assetbundle", BundleAssetKind.Model, "c.json", "{}");
        if (cached)
            Run(ResUtil.AsynLoad(path, _ => { }));
        bool called = false;
        var load = ResUtil.AsynLoad(path, _ => called = true);
        load.MoveNext();
        Assert.Equal(cached ? 0 : 1, ResUtil.loadsInFlight);
        // its owner went: the scheduler disposes the routine without running it on
        ((IDisposable)load).Dispose();
        Assert.Equal(0, ResUtil.loadsInFlight);
        Assert.Equal(cached, called);
        bool released = false;
        Run(ResUtil.GCAfterExec(() => released = true));
        Assert.True(released);
    }

    /// <summary>
    /// A resource kind that only counts references and notes the paths it is asked to drop. Its
    /// loads go straight to ResUtil and give null when the asset is not of the wanted type. The
    /// asynchronous one is run to its end inside the call, so the callback has been made before the
    /// call returns.
    /// </summary>
    sealed class FakeKind : BaseResource
    {
        public int refs = 2;
        public readonly List<string> removed = new();
        /// <summary>
        /// Switched off where allocations are measured, as adding to the list may make it grow.
        /// </summary>
        public bool noteRemoved = true;
        public override void Init(Component? stage) { }
        public override void Flash(IEnumerable<string> resources, Component? stage) { }
        public override void Destory() { }
        /// <summary>
        /// The answer tells the caller whether the bundle may go. With the 2 references it starts
        /// with, the first call leaves 1 and says no, and the second reaches 0 and says yes.
        /// </summary>
        public override bool RemoveCache(string key)
        {
            if (noteRemoved) removed.Add(key);
            return --refs <= 0;
        }
        public override T? GetAssets<T>(string name) where T : class => ResUtil.Load(name) as T;
        public override void AsynGetAssets<T>(string name, Component mb, Action<T?> action) where T : class => Run(ResUtil.AsynLoad(name, o => action(o as T)));
        public override string ResourceType() => "Item";
        public override void GameObjectHandler(SceneObject template, GameObjectRelationship relationship, string dir) { }
        public override void Bind() { }
    }

    [Fact]
    public void Unload_by_short_path_keeps_the_bundle_while_the_kind_holds_references()
    {
        var kind = new FakeKind();
        ResUtil.SetIR("Item", kind);
        var path = t.Write("Item/c.assetbundle", BundleAssetKind.Model, "c.json", "{}");
        ResUtil.Load(path);

        // The kind is found by the first directory of the short path but is handed the full path.
        // The first unload leaves one reference and the record stays; the second uses up the last
        // and the record goes.
        ResUtil.UnLoad("Item/c.assetbundle");
        Assert.Single(ResUtil.AbDict);
        ResUtil.UnLoad("Item/c.assetbundle");
        Assert.Empty(ResUtil.AbDict);
        Assert.Equal(new[] { path, path }, kind.removed);

        // No kind is registered for Config, and the bundle at path has gone already, so both calls
        // find nothing to release and answer false.
        Assert.False(ResUtil.RemoveCacheByPath(ResUtil.GetFullPath(true, "Config/paraConfig.assetbundle")));
        Assert.False(ResUtil.DestoryAssetBundle(path));
    }

    /// <summary>
    /// Opens the inherited ReleaseModel to the test, which cannot call it from outside.
    /// </summary>
    sealed class Releaser : Client.actors.InteractiveObject
    {
        public void Release(string assetName) => ReleaseModel(assetName);
    }

    // a monster kind's first death in a fight released its model working out its bundle name and path then
    [Theory]
    [InlineData("Item/wolf_first")]
    [InlineData("Item/Bear_Mixed_Case")]
    public void A_model_whose_release_was_made_ready_when_it_was_set_up_is_released_making_nothing(string asset)
    {
        // Ten references keep the bundle loaded through the release, so only the way to the kind
        // is measured and not the unloading of a bundle. The count of 9 afterwards proves that the
        // release arrived and did not just return early.
        var kind = new FakeKind { refs = 10, noteRemoved = false };
        ResUtil.SetIR("Item", kind);
        new SceneObject("AssetLoad").AddComponent<AssetMng>();
        World.RunFrame(); // the manager takes its place as it starts
        t.Write(asset + ".assetbundle", BundleAssetKind.Model, "m.json", "{}");
        var releaser = new SceneObject("releaser").AddComponent<Releaser>();
        // This works out the names and paths for the asset ahead of time. It has to come before
        // the measured call, which would otherwise make those strings itself.
        Client.actors.InteractiveObject.ReadyRelease(asset);

        long before = GC.GetAllocatedBytesForCurrentThread();
        releaser.Release(asset);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(9, kind.refs);
        Assert.Equal(0, made);
    }

    [Fact]
    public void Unload_by_short_path_goes_to_the_full_path_under_the_data_root_of_the_moment()
    {
        // The path handed to the kind has to follow the data root even if it was worked out
        // before: the same short name is unloaded under the first root, another one and the first
        // again. Ten references keep the kind from letting go during the three calls.
        var kind = new FakeKind { refs = 10 };
        ResUtil.SetIR("Item", kind);
        var before = EnginePaths.persistentDataPath;
        var underBefore = ResUtil.GetFullPath(true, "Item/c.assetbundle");
        ResUtil.UnLoad("Item/c.assetbundle");
        EnginePaths.Set(Path.Combine(before, "other"));
        string underOther;
        try
        {
            underOther = ResUtil.GetFullPath(true, "Item/c.assetbundle");
            ResUtil.UnLoad("Item/c.assetbundle");
        }
        finally
        {
            // The data root is static and the other tests build on it, so it is put back even when
            // the unload throws.
            EnginePaths.Set(before);
        }
        ResUtil.UnLoad("Item/c.assetbundle");
        Assert.NotEqual(underBefore, underOther);
        Assert.Equal(new[] { underBefore, underOther, underBefore }, kind.removed);
    }

    [Fact]
    public void AssetMng_loads_through_the_kind_of_the_first_directory()
    {
        // Results can be read right after each call because the fake kind calls back before it
        // returns.
        ResUtil.SetIR("Item", new FakeKind());
        t.Write("Item/d.assetbundle", BundleAssetKind.Model, "d.json", "{}");
        var mng = new SceneObject("AssetLoad").AddComponent<AssetMng>();

        var results = new List<(object? o, EResult r)>();
        // no kind owns "Sound": refused at once with nothing, and said why
        mng.LoadAsset<object>("Sound/x.wav", (o, r) => results.Add((o, r)));
        Assert.Equal([(null, EResult.Failed)], results);
        results.Clear();

        mng.LoadAsset<BundleAsset>("Item/d.assetbundle", (o, r) => results.Add((o, r)));
        // The same bundle is asked for as the wrong type. The load itself works, but the kind's
        // cast gives null, and the manager reports that as a failure with an error in the log.
        mng.LoadAsset<SceneObject>("Item/d.assetbundle", (o, r) => results.Add((o, r)));
        Assert.Equal(EResult.Success, results[0].r);
        Assert.NotNull(results[0].o);
        Assert.Equal((null, EResult.Failed), results[1]);
        Assert.True(t.Logged(LogLevel.Error, "obj is null,key="));

        Assert.Equal("a/b.assetbundle", mng.GetPathWithExtension("a/b", Client.shell.AssetPathType.PersistentDataPath));
        Assert.Equal("a/b", mng.GetPathWithoutExtension("a/b", Client.shell.AssetPathType.Http));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AssetMng_survives_scene_loads_only_without_a_parent(bool parented, bool survives)
    {
        // The first frame lets the manager start and take its place as the instance. The second
        // lets the scene change take effect, after which an object under a parent has gone with
        // the old scene and a root object is still there.
        var go = new SceneObject("AssetLoad");
        var parent = new SceneObject("Root");
        if (parented) go.transform.SetParent(parent.transform);
        var mng = go.AddComponent<AssetMng>();
        World.RunFrame();
        Assert.Same(mng, AssetMng.instance);
        World.LoadScene("next");
        World.RunFrame();
        Assert.Equal(survives, !go.destroyed);
    }

    [Fact]
    public void AssetMng_init_packs_the_content_into_the_bundle_root()
    {
        // Init has to come before Config.Init, which reads the config from the bundles packed
        // here; finding row 1 shows that they can be read back and not only that a file exists.
        Assert.True(new SceneObject("AssetLoad").AddComponent<AssetMng>().Init());
        Assert.True(File.Exists(t.PathOf("Config/paraConfig.assetbundle")));
        Config.Init(true);
        Assert.NotNull(Client.config.ConfigMng.Instance.GetParaRef(1));
    }

    /// <summary>
    /// The order of the names matters. A scene name ahead of the nav scene is dropped, so Login,
    /// city01, city01_nav_1 gives an empty scene name, while city01 after the nav scene is kept. An
    /// empty list clears both names.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Login", "city01", "city01_nav_1" }, "", "city01_nav_1")]
    [InlineData(new[] { "city01_nav_1", "city01" }, "city01", "city01_nav_1")]
    [InlineData(new string[0], "", "")]
    public void Scene_names_loaded_now(string[] loaded, string scene, string nav)
    {
        ResUtil.RestScene(loaded);
        Assert.Equal(scene, ResUtil.CurrentScene.sceneName);
        Assert.Equal(nav, ResUtil.CurrentScene.navName);
    }

    /// <summary>
    /// Each kind puts its own folder in front of the name, so a GUI name gets Prefab/Ui/ and a
    /// sound gets Sound/. The asynchronous form yields once before it calls back, so its caller
    /// never has the resource within the first step.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.GUI, "Login/Single_server", "Prefab/Ui/Login/Single_server")]
    [InlineData(ResourceType.FONT, "MSYH_LTT/Font_txt", "Wkit/Font/MSYH_LTT/Font_txt")]
    [InlineData(ResourceType.SOUND, "hit", "Sound/hit")]
    [InlineData(ResourceType.OTHER, "CamController", "Prefab/other/CamController")]
    public void Built_in_resources_by_kind_and_name(ResourceType kind, string name, string path)
    {
        BuiltinResources.RegisterText(path, "here");
        try
        {
            Assert.Equal("here", ((TextResource)exResources.GetResource(kind, name)!).text);
            object? viaSync = null;
            exResources.GetResourceSync(kind, name, o => viaSync = o);
            Assert.NotNull(viaSync);
            var got = new List<object?>();
            var routine = exResources.GetResourceAsync(kind, name, o => got.Add(o));
            Assert.True(routine.MoveNext());
            Assert.Empty(got);
            Assert.False(routine.MoveNext());
            Assert.Single(got);
        }
        finally { BuiltinResources.Unregister(path); }
    }

    /// <summary>
    /// Both values lie outside the known kinds. The direct call answers null, but the two callback
    /// forms stay silent, so code that waits for the callback cannot use it to notice a bad kind.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(-1)]
    public void Unknown_kind_loads_nothing_and_never_calls_back(int kind)
    {
        int calls = 0;
        Assert.Null(exResources.GetResource((ResourceType)kind, "x"));
        exResources.GetResourceSync((ResourceType)kind, "x", _ => calls++);
        Run(exResources.GetResourceAsync((ResourceType)kind, "x", _ => calls++));
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Item_cell_template_is_copied_once_and_made_again_after_destruction()
    {
        // The template is kept after the first request and handed out again. Destroy only marks
        // the object until the frame runs, hence the RunFrame before the next request, which must
        // notice that the kept one has gone and make another.
        BuiltinResources.Register("Prefab/Ui/Item_icon/Item_icon_q71", () => new SceneObject("Item_icon_q71"));
        try
        {
            var a = exResources.ItemUIprefab;
            Assert.NotNull(a);
            Assert.Same(a, exResources.ItemUIprefab);
            SceneObject.Destroy(a!);
            World.RunFrame();
            var b = exResources.ItemUIprefab;
            Assert.NotSame(a, b);
        }
        finally { BuiltinResources.Unregister("Prefab/Ui/Item_icon/Item_icon_q71"); }
    }

    [Fact]
    public void Reference_counted_cell()
    {
        // Each GetObject adds a reference and each Destory takes one away. Only the one that
        // reaches zero answers true and destroys the object: 2 to 1 gives false, 1 to 0 gives
        // true. After that the cell hands out a placeholder and no longer counts, so index stays
        // 0.
        var cell = new ObjectStruct(new SceneObject("model"));
        var o = cell.GetObject();
        cell.GetObject();
        Assert.Equal(2, cell.index);
        Assert.False(cell.Destory());
        Assert.True(cell.Destory());
        Assert.True(ResUtil.IsPlaceholder(cell.GetObject()));
        Assert.Equal(0, cell.index);
        // Either mark will do, because no frame has been run here to carry out a requested
        // destruction.
        Assert.True(((SceneObject)o).destroyRequested || ((SceneObject)o).destroyed);
    }
}
