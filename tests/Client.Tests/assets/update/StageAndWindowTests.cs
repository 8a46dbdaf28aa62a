using System.IO.Compression;
using Client.assets.update;
using Client.ui.update;

namespace Client.Tests.update;

[Collection("update")]
public sealed class StageAndWindowTests : IDisposable
{
    private readonly UpdateEngine e = new();

    public void Dispose()
    {
        UpdateAssetStage.ReadyForUpdate = null;
        e.Dispose();
    }

    /// <summary>A development build's stage whose update waits for <paramref name="ready"/>, ten frames in "awake".</summary>
    private UpdateAssetStage HeldInAwake(Func<bool> ready)
    {
        UpdateAssetStage.ReadyForUpdate = ready;
        e.Build(development: true);
        var stage = e.Stage();
        e.host.RunFrames(10);
        Assert.Equal("awake", stage.CurrentStateName);
        Assert.False(e.Logged("Awake to Can Decompression.."));
        return stage;
    }

    /// <summary>An observer that is ready once told so, counting how often it was asked.</summary>
    private sealed class Readiness : IUpdateObserver
    {
        public bool ready;
        public int asked;
        public int unpacked;
        public void Unpacked() => unpacked++;
        public bool ReadyForConfig()
        {
            asked++;
            return ready;
        }
    }

    [Fact]
    public void The_stage_hands_over_only_once_it_is_ready_for_the_tables()
    {
        var observer = new Readiness();
        UpdateAssetStage.Observer = observer;
        try
        {
            e.Build(development: true);
            var stage = e.Stage();
            e.host.RunFrames(10);
            Assert.Equal("stop", stage.CurrentStateName);
            Assert.False(e.initConfig); // the update screen stays, frames go on
            Assert.True(observer.asked > 1);
            observer.ready = true;
            e.host.RunFrames(1);
            Assert.True(e.initConfig);
            int after = observer.asked;
            e.host.RunFrames(3);
            Assert.Equal(after, observer.asked); // handed over once
            Assert.Equal(0, observer.unpacked); // a development build unpacks nothing
        }
        finally
        {
            UpdateAssetStage.Observer = null;
        }
    }

    [Fact]
    public void The_update_begins_only_once_the_shipped_packages_are_in_place()
    {
        bool ready = false;
        var stage = HeldInAwake(() => ready);
        Assert.False(e.Logged("Scene Name Is")); // the scene is there: only the packages are waited for
        ready = true;
        e.host.RunFrames(6);
        Assert.Equal("stop", stage.CurrentStateName);
        Assert.True(e.initConfig);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_update_waits_for_both_the_shipped_packages_and_the_pack(bool shippedFirst, bool packedFirst)
    {
        bool shipped = shippedFirst;
        var packing = new TaskCompletionSource();
        if (packedFirst) packing.SetResult();
        var gate = new PackingGate(() => shipped, packing.Task);
        var stage = HeldInAwake(gate.ReadyForUpdate);
        gate.ThrowIfFailed(); // a packing still running is no failure
        shipped = true;
        packing.TrySetResult();
        e.host.RunFrames(6);
        Assert.Equal("stop", stage.CurrentStateName);
        Assert.True(e.initConfig);
    }

    [Fact]
    public void A_failed_pack_keeps_the_update_from_beginning_and_is_thrown_to_the_frame_loop()
    {
        var packing = new TaskCompletionSource();
        var gate = new PackingGate(() => true, packing.Task);
        var stage = HeldInAwake(gate.ReadyForUpdate);
        packing.SetException(new InvalidDataException("pack of Model/x broken"));
        e.host.RunFrames(10);
        Assert.Equal("awake", stage.CurrentStateName);
        Assert.False(e.initConfig);
        var thrown = Assert.Throws<InvalidDataException>(gate.ThrowIfFailed);
        Assert.Equal("pack of Model/x broken", thrown.Message);
        // asked again on the next frame, the failure is thrown again, the same one
        Assert.Same(thrown, Assert.Throws<InvalidDataException>(gate.ThrowIfFailed));
        Assert.False(gate.ReadyForUpdate());
    }

    [Fact]
    public void A_cancelled_pack_is_thrown_as_a_cancellation_on_every_ask()
    {
        var packing = new TaskCompletionSource();
        var gate = new PackingGate(() => true, packing.Task);
        gate.ThrowIfFailed();
        packing.SetCanceled();
        Assert.ThrowsAny<OperationCanceledException>(gate.ThrowIfFailed);
        Assert.ThrowsAny<OperationCanceledException>(gate.ThrowIfFailed);
        Assert.False(gate.ReadyForUpdate());
    }

    [Fact]
    public void A_pack_that_succeeded_is_never_thrown_and_leaves_the_gate_open()
    {
        var packing = new TaskCompletionSource();
        bool shipped = false;
        var gate = new PackingGate(() => shipped, packing.Task);
        packing.SetResult();
        for (int i = 0; i < 3; i++)
            gate.ThrowIfFailed();
        Assert.False(gate.ReadyForUpdate()); // still waits for the shipped packages
        shipped = true;
        gate.ThrowIfFailed();
        Assert.True(gate.ReadyForUpdate());
    }

    [Fact]
    public void A_development_build_never_unpacks_and_goes_from_the_decision_to_stop()
    {
        e.Build(development: true);
        var stage = e.Stage();
        e.host.RunFrames(6);
        Assert.Equal("stop", stage.CurrentStateName);
        Assert.True(e.initConfig);
        Assert.True(e.Logged("Go To STOP"));
        Assert.False(e.Logged("开始加载"));
        Assert.Equal(1, Prefs.GetInt(Client.ConstDef.HAS_DECOMPRESSION_ASSET));
    }

    [Fact]
    public void Stop_unloads_every_bundle_opened_before_it()
    {
        e.Build(development: true);
        var key = "/opened-before-update/x.assetbundle";
        Resource.ResUtil.AbDict[key] = new Resource.ABStruct(null);
        var stage = e.Stage();
        e.host.RunFrames(6);
        Assert.Equal("stop", stage.CurrentStateName);
        Assert.False(Resource.ResUtil.AbDict.ContainsKey(key));
    }

    /// <summary>Runs a fresh stage to the given state: the frames it took and the stage's log lines in order.</summary>
    private static (int frames, List<string> lines, bool handedOver, int unpacked) RunTo(string state, bool development, double budgetMs)
    {
        using var run = new UpdateEngine();
        if (!development)
            Prefs.SetInt(Client.ConstDef.HAS_DECOMPRESSION_ASSET, 1);
        run.Build(development);
        var stage = run.Stage();
        stage.stepBudgetMs = budgetMs;
        int frames = 0;
        while (stage.CurrentStateName != state && frames < 40)
        {
            run.host.RunFrames(1);
            frames++;
        }
        Assert.Equal(state, stage.CurrentStateName);
        run.host.RunFrames(3); // settled: nothing more happens in the state reached
        Assert.Equal(state, stage.CurrentStateName);
        List<string> lines;
        lock (run.logs) lines = run.logs.Where(l => l.level == LogLevel.Info).Select(l => l.text).ToList();
        return (frames, lines, run.initConfig, Prefs.GetInt(Client.ConstDef.HAS_DECOMPRESSION_ASSET));
    }

    [Theory]
    [InlineData(true, "stop")]       // a development build: the decision, then the hand-over
    [InlineData(false, "sdkCanUse")] // unpacked before: the decision, then the wait for the patch list address
    public void States_that_decide_at_once_pass_on_in_the_same_frame_in_the_same_order(bool development, string state)
    {
        var oneAFrame = RunTo(state, development, 0);
        var inAFrame = RunTo(state, development, 1000);
        Assert.Equal(oneAFrame.lines, inAFrame.lines);
        Assert.Contains("Can Decompression To GetUIAndCheckAsset..", inAFrame.lines);
        Assert.Equal((oneAFrame.handedOver, oneAFrame.unpacked), (inAFrame.handedOver, inAFrame.unpacked));
        Assert.Equal(development, inAFrame.handedOver);
        Assert.True(oneAFrame.frames >= 4, "one step a frame took " + oneAFrame.frames + " frames");
        Assert.True(inAFrame.frames <= 2, "steps within the frame took " + inAFrame.frames + " frames");
    }

    [Theory]
    [InlineData(false)] // a missing list
    [InlineData(true)]  // a list on disk, read as the request starts
    public void A_local_list_is_handed_over_at_the_routines_first_step(bool present)
    {
        var stage = e.Stage();
        var dir = Path.Combine(Path.GetTempPath(), "list-now-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var file = Path.Combine(dir, "list.txt");
            if (present) File.WriteAllBytes(file, [7, 8, 9]);
            (byte[]? bytes, bool failed)? answer = null;
            var steps = stage.LoadWWW(new Uri(file).AbsoluteUri, (b, f) => answer = (b, f));

            // the answer waits for no further frame
            Assert.False(steps.MoveNext());
            Assert.NotNull(answer);
            Assert.Equal(!present, answer!.Value.failed);
            Assert.Equal(present ? new byte[] { 7, 8, 9 } : null, answer.Value.bytes);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_stage_waits_for_the_patch_address_and_an_empty_address_stops_without_requests()
    {
        Prefs.SetInt(Client.ConstDef.HAS_DECOMPRESSION_ASSET, 1);
        var stage = e.Stage();
        e.host.RunFrames(20);
        Assert.Equal("sdkCanUse", stage.CurrentStateName);
        UpdateAssetHooks.OnMd5UrlInited("");
        e.host.RunFrames(5);
        Assert.Equal("stop", stage.CurrentStateName);
        Assert.False(UpdateAssetStage.HasMd5UrlInited);
        Assert.False(e.Logged("远程MD5地址"));
    }

    [Fact]
    public void A_plain_http_address_to_another_host_is_refused()
    {
        Prefs.SetInt(Client.ConstDef.HAS_DECOMPRESSION_ASSET, 1);
        var stage = e.Stage();
        UpdateAssetHooks.OnMd5UrlInited("http://patch.example.org/assetbundles_android");
        e.host.RunFrames(10);
        Assert.Equal("stop", stage.CurrentStateName);
        Assert.False(e.Logged("远程MD5地址"));
        Assert.True(e.Logged("热更地址不可用"));
    }

    /// <summary>
    /// Runs a stage whose window stays unseen for <paramref name="unseenSeconds"/> while it checks (frames
    /// of a tenth of a second), frame by frame: each frame's state, whether the window was drawn and
    /// whether the window was open, whether it was drawn and whether the stage had handed over by then.
    /// </summary>
    private List<(string state, bool open, bool drawn, bool handedOver)> WindowFrames(string start, float unseenSeconds, int frames)
    {
        if (start == "unpacked before") Prefs.SetInt(Client.ConstDef.HAS_DECOMPRESSION_ASSET, 1);
        e.Build(development: start == "development");
        var stage = e.Stage();
        stage.windowUnseenSeconds = unseenSeconds;
        stage.stepBudgetMs = 1000; // as the executable runs it: states that decide at once pass on in the frame
        var seen = new List<(string, bool, bool, bool)>();
        for (int i = 0; i < frames; i++)
        {
            e.host.RunFrames(1);
            var w = e.ui.GetGui<UpdateAssetUI>(UpdateWindows.UpdatePath);
            var panel = w?.sceneObject.GetComponent<WidgetPanel>();
            bool open = w != null && w.sceneObject.activeInHierarchy;
            seen.Add((stage.CurrentStateName, open, open && panel is { alpha: > 0f }, e.initConfig));
        }
        return seen;
    }

    [Theory]
    [InlineData("development", 0.5f)]     // decides at once and hands over
    [InlineData("unpacked before", 0.5f)] // waits for the patch list address past the half second
    [InlineData("first start", 0.5f)]     // has the shipped packages to unpack
    [InlineData("development", 0f)]       // no unseen time: drawn from its first frame, as it opens
    public void The_update_window_is_drawn_only_once_the_update_unpacks_downloads_or_checks_for_long(string start, float unseenSeconds)
    {
        var frames = WindowFrames(start, unseenSeconds, 12);
        int firstDrawn = frames.FindIndex(f => f.drawn);
        Assert.True(frames[0].open || frames[1].open); // opened as the stage wakes, whatever follows
        if (unseenSeconds == 0f)
        {
            Assert.Equal(frames.FindIndex(f => f.open), firstDrawn);
            return;
        }
        switch (start)
        {
            case "development":
                int handedOver = frames.FindIndex(f => f.handedOver);
                Assert.InRange(handedOver, 0, 2);
                Assert.True(firstDrawn < 0 || firstDrawn > handedOver, "drawn in frame " + firstDrawn + ", handed over in frame " + handedOver);
                break;
            case "unpacked before":
                Assert.All(frames, f => Assert.Contains(f.state, new[] { "awake", "sdkCanUse" }));
                Assert.Equal("sdkCanUse", frames[firstDrawn].state);
                Assert.InRange(firstDrawn, 3, 6); // half a second of frames after the window opened
                Assert.All(frames.Skip(firstDrawn), f => Assert.True(f.drawn));
                break;
            case "first start":
                // nothing unpacked yet: there is work, so the window is drawn from the frame it opens
                Assert.Contains(frames, f => f.open && f.state == UpdateAssetStage.DecompressionState);
                Assert.All(frames.Where(f => f.open), f => Assert.True(f.drawn));
                break;
        }
    }

    [Fact]
    public void The_update_window_takes_its_texts_and_shows_the_progress_line()
    {
        e.Stage();
        e.host.RunFrames(2);
        var w = e.ui.GetGui<UpdateAssetUI>(UpdateWindows.UpdatePath);
        Assert.NotNull(w);
        Assert.True(w!.sceneObject.activeSelf);
        Assert.Contains("#0#", UpdateHelper.loadText);
        Assert.Contains("#0#", UpdateHelper.secondComfirmText);
        w.UpdateTip("1.00M/2.00M");
        Assert.Equal(UpdateHelper.loadText.Replace("#0#", "1.00M/2.00M"), w.label_tip!.text);
        Assert.NotNull(w.curProgress);
    }

    [Fact]
    public void A_second_confirm_replaces_the_first_and_absent_captions_keep_the_resource_ones()
    {
        e.host.RunFrames(1);
        int first = 0, second = 0;
        SecondConfirmWnd.OpenConfirm("one?", () => first++, null, "Y1", "N1");
        SecondConfirmWnd.OpenConfirm("two?", () => second++);
        var w = e.ui.GetGui<SecondConfirmWnd>(UpdateWindows.ConfirmPath)!;
        Assert.Equal("two?", w.showText!.text);
        Assert.Equal("OK", w.yesBtnName!.text);
        Assert.Equal("Cancel", w.noBtnName!.text);
        w.OnClickYes(null);
        e.host.RunFrames(1);
        Assert.Equal((0, 1), (first, second));
        Assert.Null(e.ui.GetGui<SecondConfirmWnd>(UpdateWindows.ConfirmPath));
    }

    private static string Zip(string dir, int entries)
    {
        var path = Path.Combine(dir, "many.zip");
        using var z = ZipFile.Open(path, ZipArchiveMode.Create);
        for (int i = 1; i <= entries; i++)
        {
            using var w = new StreamWriter(z.CreateEntry("f/" + i + ".txt").Open());
            w.Write(new string('x', i));
        }
        return path;
    }

    [Theory]
    [InlineData(99, new[] { 99 })]
    [InlineData(250, new[] { 99, 199, 250 })]
    public void Unpacking_takes_one_hundred_entries_a_frame(int entries, int[] perFrame)
    {
        var zip = Zip(e.dir, entries);
        var to = Path.Combine(e.dir, "out") + "/";
        var holder = new SceneObject("holder");
        var pack = UnpackZip.GetInstance(holder);
        Assert.Same(pack, UnpackZip.GetInstance(holder));
        pack.StartUnpack1(zip, to);
        for (int i = 0; i < perFrame.Length; i++)
        {
            if (i > 0) e.host.RunFrames(1);
            Assert.Equal(perFrame[i], Directory.Exists(to + "f") ? Directory.GetFiles(to + "f").Length : 0);
        }
        Assert.True(pack.IsDone);
        Assert.False(pack.Failed);
        Assert.Equal(1f, pack.Progress);
    }

    [Fact]
    public void The_other_unpack_ways_refuse_unsafe_entries_and_stop()
    {
        var path = Path.Combine(e.dir, "bad.zip");
        using (var z = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            z.CreateEntry("dir/");
            using (var w = new StreamWriter(z.CreateEntry("dir/ok.txt").Open())) w.Write("ok");
            using (var w = new StreamWriter(z.CreateEntry("../up.txt").Open())) w.Write("no");
        }
        var to = Path.Combine(e.dir, "o") + "/";
        var pack = UnpackZip.GetInstance(new SceneObject("h"));
        Assert.False(pack.Unpack(path, to));
        Assert.True(File.Exists(to + "dir/ok.txt"));
        Assert.False(File.Exists(Path.Combine(e.dir, "up.txt")));

        pack.StartUnpack2(File.ReadAllBytes(path), Path.Combine(e.dir, "m") + "/");
        Assert.True(pack.IsDone);
        Assert.True(pack.Failed);
        Assert.True(pack.Progress < 1f);
        Assert.False(File.Exists(Path.Combine(e.dir, "up.txt")));
    }
    [Fact]
    public void The_comparison_takes_matched_paths_out_of_the_client_map_and_leaves_the_deleted_ones()
    {
        var stage = e.Stage();
        stage.clientVersionAssetList = PatchLists.ReadVersionAssetMd5("A,1,10\nB,2,20\nC,3,30\n")!;
        stage.serverVersionAssetList = PatchLists.ReadVersionAssetMd5("B,9,21\nA,1,10\nD,4,40\n")!;
        var need = stage.GetNeedLoadAsset();
        Assert.Equal(new[] { "B", "D", "C" }, need.Keys);
        Assert.Equal(61, stage.loadTotalSize);
        Assert.Equal(new[] { "C" }, stage.clientVersionAssetList.Keys);
    }
    [Fact]
    public void Unpacking_by_entries_waits_after_every_fiftieth_share_of_the_count()
    {
        var zip = Zip(e.dir, 6);
        var to = Path.Combine(e.dir, "byEntries") + "/";
        var pack = UnpackZip.GetInstance(new SceneObject("entries"));
        var routine = pack.UnpackAsync(zip, to, 100); // 100 / 50 = a wait after every second entry
        Assert.True(routine.MoveNext());
        Assert.Equal(2, Directory.GetFiles(to + "f").Length);
        Assert.Equal(0.01f, pack.Progress, 4);
        Assert.True(routine.MoveNext());
        Assert.Equal(4, Directory.GetFiles(to + "f").Length);
    }
}
