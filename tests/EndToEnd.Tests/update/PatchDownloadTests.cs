/*
 * Runs the update stage's comparison and download against a local patch server and checks what is
 * requested, placed, deleted and recorded. Most tests write the server's and the client's files,
 * mark the packages as unpacked, start the server and then the stage, and run frames until it
 * stops or a window opens. The server can be told to corrupt, stall or truncate a file or to
 * withhold its list. Finished files are noted in a temporary list, which lets a run resume after
 * Kill and Boot and is gone once the update completes.
 */
using Client.assets.update;
using TestServer.Patch;

namespace EndToEnd.Tests.update;

/// <summary>Comparison and download against the local patch server.</summary>
public sealed class PatchDownloadTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test, so no files, server or log are
    /// shared between them.
    /// </summary>
    private readonly UpdateFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Returns the text of the server's list, which the client's own list must equal after a full
    /// update. The two versions of B have the same length, so the digest and not the size has to
    /// reveal the change.
    /// </summary>
    private string ServerABD() => f.ServerSet(("A.assetbundle", "alpha"), ("sub/B.assetbundle", "bravo-2"), ("deep/er/D.assetbundle", "delta"));
    private void ClientABC() => f.ClientSet(("A.assetbundle", "alpha"), ("sub/B.assetbundle", "bravo-1"), ("C.assetbundle", "charlie"));

    /// <summary>The server holds A, a newer B and D; the client A, the older B and C; the packages count as unpacked. The server is up, the stage not yet.</summary>
    private PatchServer ServeABDOverABC()
    {
        ServerABD();
        ClientABC();
        f.SkipUnpack();
        return f.StartServer();
    }

    /// <summary>As <see cref="ServeABDOverABC"/> but the server's list is missing: the stage is started and has opened its window on the failed list.</summary>
    private PatchServer StartWithMissingList()
    {
        var server = ServeABDOverABC();
        server.MissingList = true;
        f.StartStage();
        Assert.True(f.RunUntil(() => f.ConfirmOpen));
        return server;
    }

    [Fact]
    public void Changed_and_new_files_are_fetched_and_the_dropped_one_deleted()
    {
        var serverList = ServerABD();
        ClientABC();
        f.SkipUnpack();
        f.StartServer();
        f.StartStage();

        Assert.True(f.RunToStop());
        // Sorted because the order of downloads is not under test. A is missing from the result
        // since its digest already matches.
        Assert.Equal(new[] { "deep/er/D.assetbundle", "sub/B.assetbundle" }, f.Fetched().OrderBy(p => p, StringComparer.Ordinal));
        Assert.Equal("alpha", f.ReadBundle("A.assetbundle"));
        Assert.Equal("bravo-2", f.ReadBundle("sub/B.assetbundle"));
        Assert.Equal("delta", f.ReadBundle("deep/er/D.assetbundle"));
        // C goes because the client's list names it and the server's does not.
        Assert.Null(f.ReadBundle("C.assetbundle"));
        Assert.Equal(serverList, f.ReadBundle(PatchLists.ListFileName));
        Assert.False(File.Exists(f.Bundle(PatchLists.TempFileName)));
        Assert.Equal("stop", f.stage!.CurrentStateName);
        Assert.Empty(f.Errors());
    }

    [Fact]
    public void Without_a_client_list_everything_is_fetched_and_nothing_deleted()
    {
        ServerABD();
        Directory.CreateDirectory(f.bundleRoot);
        // C lies in the folder but in no list. Deletion follows the client's list and not the
        // folder's content, so C must survive.
        File.WriteAllText(f.Bundle("C.assetbundle"), "local");
        f.SkipUnpack();
        f.StartServer();
        f.StartStage();

        Assert.True(f.RunToStop());
        // All three files are fetched, A included, though no copy of it is here to compare.
        Assert.Equal(3, f.Fetched().Distinct().Count());
        Assert.Equal("local", f.ReadBundle("C.assetbundle"));
        Assert.True(f.Logged("加载Client versionAssetMD5.txt出错"));
    }

    [Fact]
    public void A_second_start_finds_nothing_to_do()
    {
        ServeABDOverABC();
        f.StartStage();
        Assert.True(f.RunToStop());
        // Marks the end of the first run in the request log, so that Skip leaves the second run's
        // requests, which must be the list alone.
        int before = f.server!.RequestLog.Count;

        f.Kill();
        f.Boot();
        f.StartStage();
        Assert.True(f.RunToStop());
        Assert.Equal(new[] { PatchLists.ListFileName }, f.server.RequestLog.Skip(before));
    }

    [Fact]
    public void The_list_is_asked_as_the_address_is_reported_and_that_answer_is_the_one_compared()
    {
        var serverList = ServerABD();
        ClientABC();
        f.SkipUnpack();
        var server = f.StartServer();
        f.StartStage();

        // no frame has run: the stage has neither checked nor reached the comparison, yet the list is on its way
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Polls in real time without running a frame. The limit of 60 seconds turns a request that
        // is not sent into a failed assertion instead of a hang.
        while (server.CountOf(PatchLists.ListFileName) == 0 && waited.Elapsed.TotalSeconds < 60)
            Thread.Yield();
        Assert.Equal(1, server.CountOf(PatchLists.ListFileName));
        Assert.NotEqual("csompareMD5", f.stage!.CurrentStateName);

        Assert.True(f.RunToStop());
        // Still one after the whole run: the comparison used the early answer and did not ask
        // again.
        Assert.Equal(1, server.CountOf(PatchLists.ListFileName));
        Assert.Equal(new[] { "deep/er/D.assetbundle", "sub/B.assetbundle" }, f.Fetched().OrderBy(p => p, StringComparer.Ordinal));
        Assert.Equal(serverList, f.ReadBundle(PatchLists.ListFileName));
        Assert.Empty(f.Errors());
    }

    [Fact]
    public void A_resume_entry_skips_its_file_and_a_stale_one_does_not()
    {
        ServerABD();
        ClientABC();
        // D is already in place from an interrupted run; the entry for B records the old digest (stale)
        Directory.CreateDirectory(Path.GetDirectoryName(f.Bundle("deep/er/D.assetbundle"))!);
        File.WriteAllText(f.Bundle("deep/er/D.assetbundle"), "delta");
        // D's entry matches both the server's digest and the file in place, so D is skipped. B's
        // entry carries the digest of "bravo-1" while the server lists "bravo-2", so it must not
        // count.
        File.WriteAllText(f.Bundle(PatchLists.TempFileName),
            UpdateFixture.Line("deep/er/D.assetbundle", "delta") + "\n" + UpdateFixture.Line("sub/B.assetbundle", "bravo-1") + "\n");
        f.SkipUnpack();
        f.StartServer();
        var stage = f.StartStage();

        // Stops on entering the download, before a fetched file can raise the counter; the 1 is D,
        // taken from the resume entry.
        Assert.True(f.RunUntil(() => stage.CurrentStateName == "loadAsset"));
        Assert.Equal(1, stage.curHaveLoad);
        Assert.True(f.RunToStop());
        Assert.Equal(new[] { "sub/B.assetbundle" }, f.Fetched());
        Assert.Equal("bravo-2", f.ReadBundle("sub/B.assetbundle"));
        Assert.False(File.Exists(f.Bundle(PatchLists.TempFileName)));
    }

    [Fact]
    public void A_resume_entry_whose_file_is_gone_is_fetched_again()
    {
        ServerABD();
        ClientABC();
        // The entry is valid but the file is absent. Trusting the entry alone would finish the
        // update with D listed and missing.
        File.WriteAllText(f.Bundle(PatchLists.TempFileName), UpdateFixture.Line("deep/er/D.assetbundle", "delta") + "\n");
        f.SkipUnpack();
        f.StartServer();
        f.StartStage();

        Assert.True(f.RunToStop());
        Assert.Contains("deep/er/D.assetbundle", f.Fetched());
        Assert.Equal("delta", f.ReadBundle("deep/er/D.assetbundle"));
    }

    [Fact]
    public void Corrupt_bytes_are_retried_four_times_never_recorded_and_fetched_on_the_next_start()
    {
        var server = ServeABDOverABC();
        server.Corrupt["sub/B.assetbundle"] = true;
        f.StartStage();

        Assert.True(f.RunToStop());
        // Each attempt costs one request and logs one mismatch, so both counts reach the same
        // limit.
        Assert.Equal(UpdateAssetStage.MaxCheckFailures, server.CountOf("sub/B.assetbundle"));
        Assert.Equal(UpdateAssetStage.MaxCheckFailures, f.LogCount("下载失败，远程asset的md5为"));
        // The old B is untouched, because a body that fails the check is not moved into place.
        Assert.Equal("bravo-1", f.ReadBundle("sub/B.assetbundle"));
        var list = f.ReadBundle(PatchLists.ListFileName)!;
        // The new digest of B must stay out of the saved list, or the next start would take B as
        // up to date. D arrived whole and is recorded.
        Assert.DoesNotContain(UpdateFixture.Line("sub/B.assetbundle", "bravo-2"), list);
        Assert.Contains(UpdateFixture.Line("deep/er/D.assetbundle", "delta"), list);

        server.Corrupt.Clear();
        f.Kill();
        f.Boot();
        int before = server.RequestLog.Count;
        f.StartStage();
        Assert.True(f.RunToStop());
        // Requests for the list are filtered out; what remains is B alone, so D is not downloaded
        // twice.
        Assert.Equal(new[] { "sub/B.assetbundle" }, server.RequestLog.Skip(before).Where(p => p != PatchLists.ListFileName));
        Assert.Equal("bravo-2", f.ReadBundle("sub/B.assetbundle"));
    }

    [Fact]
    public void A_body_larger_than_listed_is_cut_off_and_never_placed()
    {
        // ServerSet writes a correct list, so the short one has to be written after it. The body
        // has 10 bytes, but the listed digest is that of its first 4: cutting the body at 4 and
        // keeping the piece would pass the digest check, so the excess itself must cause the
        // refusal.
        f.ServerSet(("big.assetbundle", "0123456789"));
        // the list promises 4 bytes
        File.WriteAllText(Path.Combine(f.patchDir, PatchLists.ListFileName), "big.assetbundle," + UpdateFixture.Md5("0123"u8.ToArray()) + ",4\n");
        f.SkipUnpack();
        f.StartServer();
        f.StartStage();

        Assert.True(f.RunToStop());
        Assert.Null(f.ReadBundle("big.assetbundle"));
        // The fallback lets the test pass whether the list was written without the entry or not
        // written at all.
        Assert.DoesNotContain("big.assetbundle", f.ReadBundle(PatchLists.ListFileName) ?? "");
    }

    [Fact]
    public void A_stalled_file_times_out_into_the_retry_window_and_leaves_no_file()
    {
        ServerABD();
        // only D is fetched, so the short time-out can only catch the stalled file
        f.ClientSet(("A.assetbundle", "alpha"), ("sub/B.assetbundle", "bravo-2"));
        f.SkipUnpack();
        var server = f.StartServer();
        server.Stalled["deep/er/D.assetbundle"] = true;
        // Five seconds without progress is the limit here, and the same number appears in the
        // logged message.
        var stage = f.StartStage(fileStallTimeout: 5f);

        Assert.True(f.RunUntil(() => f.ConfirmOpen));
        Assert.True(f.Logged("进程没变化超过5秒下载超时"));
        Assert.Equal(UpdateHelper.loadNetFaildText, f.Confirm()!.showText!.text);
        Assert.Null(f.ReadBundle("deep/er/D.assetbundle"));
        Assert.True(Directory.Exists(Path.Combine(f.bundleRoot, "deep", "er"))); // the answer makes the file's folder
        Assert.False(stage.startLoadSubAsset);
        // D stays at the head of the files still needed, so the retry starts with it.
        Assert.Equal("deep/er/D.assetbundle", stage.needAssetList[0].assetName);
        Assert.False(f.initConfig);

        server.Stalled.Clear();
        stage.fileStallTimeout = 1e6f; // frames run far faster than real time here
        f.Confirm()!.OnClickYes(null);
        Assert.True(f.RunToStop());
        Assert.Equal("delta", f.ReadBundle("deep/er/D.assetbundle"));
        // The partial body of the stalled attempt must be gone as well, not just replaced by the
        // good file.
        Assert.Empty(Directory.GetFiles(Path.Combine(f.data, UpdateAssetStage.DownloadFolder)));
    }

    [Fact]
    public void A_truncated_file_fails_the_request_and_is_fetched_again_after_the_retry()
    {
        var server = ServeABDOverABC();
        // A cut-off answer counts as a failed request and opens the window, unlike corrupt bytes,
        // which are retried without one.
        server.Truncated["sub/B.assetbundle"] = true;
        f.StartStage();

        Assert.True(f.RunUntil(() => f.ConfirmOpen));
        Assert.Equal("bravo-1", f.ReadBundle("sub/B.assetbundle"));
        server.Truncated.Clear();
        f.Confirm()!.OnClickYes(null);
        Assert.True(f.RunToStop());
        Assert.Equal("bravo-2", f.ReadBundle("sub/B.assetbundle"));
    }

    [Fact]
    public void A_missing_server_list_offers_the_window_and_retry_asks_again()
    {
        var server = StartWithMissingList();
        var w = f.Confirm()!;
        Assert.Equal(UpdateHelper.netFaildText, w.showText!.text);
        // The buttons are the other way round from the window on a failed file: here yes enters
        // the game and no tries again, while there yes is the retry.
        Assert.Equal("Enter the game", w.yesBtnName!.text);
        Assert.Equal("Try again", w.noBtnName!.text);
        Assert.True(f.Logged("加载Server versionAssetMD5.txt出错"));

        // the list asked while the stage checked is asked anew when it had already failed by the comparison
        int asked = server.CountOf(PatchLists.ListFileName);
        Assert.InRange(asked, 1, 2);
        w.OnClickNo(null);
        Assert.True(f.RunUntil(() => f.ConfirmOpen));
        // Counted from the number seen before, since the first round may have asked once or twice;
        // a retry adds exactly one.
        Assert.Equal(asked + 1, server.CountOf(PatchLists.ListFileName));

        server.MissingList = false;
        f.Confirm()!.OnClickNo(null);
        Assert.True(f.RunToStop());
        Assert.Equal("bravo-2", f.ReadBundle("sub/B.assetbundle"));
    }

    [Fact]
    public void Entering_the_game_from_the_list_window_stops_without_downloading()
    {
        StartWithMissingList();
        f.Confirm()!.OnClickYes(null);
        Assert.True(f.RunToStop());
        Assert.Empty(f.Fetched());
        // The older B stays usable, as entering the game skips the update without touching the
        // files.
        Assert.Equal("bravo-1", f.ReadBundle("sub/B.assetbundle"));
    }

    [Fact]
    public void Unsafe_list_paths_neither_write_nor_delete_outside_the_bundle_root()
    {
        // The folder f.data is the parent of the bundle root, so "../precious.txt" in a list
        // points at this file.
        var outside = Path.Combine(f.data, "precious.txt");
        File.WriteAllText(outside, "keep");
        var outsideNew = Path.Combine(f.data, "planted.txt");
        f.ServerSet(("A.assetbundle", "alpha"));
        File.WriteAllText(Path.Combine(f.dir, "patch", "planted.txt"), "evil");
        // Digest and length match the planted content, so the entry cannot be refused for bad
        // bytes; its path must be the reason.
        File.AppendAllText(Path.Combine(f.patchDir, PatchLists.ListFileName), "../planted.txt," + UpdateFixture.Md5("evil"u8.ToArray()) + ",4\n");
        // the client list names a file outside the root, which the server does not list: it must not be deleted
        f.ClientSet(("A.assetbundle", "alpha"));
        // Two entries name the same outside file, one by a relative climb and one by its full
        // path. As the server lists neither, both would be deleted if the path were not checked.
        File.AppendAllText(f.Bundle(PatchLists.ListFileName), "../precious.txt,00000000000000000000000000000000,4\n" + outside + ",00000000000000000000000000000000,4\n");
        f.SkipUnpack();
        f.StartServer();
        f.StartStage();

        Assert.True(f.RunToStop());
        Assert.Equal("keep", File.ReadAllText(outside));
        Assert.False(File.Exists(outsideNew));
        Assert.Contains(f.Errors(), e => e.Contains("拒绝不安全的补丁路径"));
    }

    [Fact]
    public void A_run_killed_mid_download_leaves_no_half_file_and_resumes()
    {
        var server = ServeABDOverABC();
        server.Stalled["deep/er/D.assetbundle"] = true;
        f.StartStage();
        // B arrives and is recorded; D hangs half way: the server has its request and the body has begun.
        // Killed before the server has read D's request, the killed run's request could still reach it
        // after the second run has started and be counted as the second run's.
        var bodies = Path.Combine(f.data, UpdateAssetStage.DownloadFolder);
        // The existence checks come before the read and the folder listing, which would throw
        // while the stage has not yet made them.
        Assert.True(f.RunUntil(() => File.Exists(f.Bundle(PatchLists.TempFileName))
            && File.ReadAllText(f.Bundle(PatchLists.TempFileName)).Contains("sub/B.assetbundle")
            && server.CountOf("deep/er/D.assetbundle") == 1
            && Directory.Exists(bodies) && Directory.GetFiles(bodies).Length == 1));
        // The half body lies in the download folder and not under the bundle's own name, so no
        // reader can take it for a finished file.
        Assert.Null(f.ReadBundle("deep/er/D.assetbundle"));
        f.Kill();

        server.Stalled.Clear();
        f.Boot();
        int before = server.RequestLog.Count;
        f.StartStage();
        Assert.True(f.RunToStop());
        // B is not asked for again, since its entry in the temporary list survived the kill; D had
        // no entry and is.
        Assert.Equal(new[] { "deep/er/D.assetbundle" }, server.RequestLog.Skip(before).Where(p => p != PatchLists.ListFileName));
        Assert.Equal("delta", f.ReadBundle("deep/er/D.assetbundle"));
        // The final list equals the server's although its files arrived over two runs.
        Assert.Equal(File.ReadAllText(Path.Combine(f.patchDir, PatchLists.ListFileName)), f.ReadBundle(PatchLists.ListFileName));
        Assert.False(File.Exists(f.Bundle(PatchLists.TempFileName)));
        Assert.Empty(Directory.GetFiles(bodies));
    }

    [Fact]
    public void The_progress_text_counts_files_and_megabytes()
    {
        ServeABDOverABC();
        var texts = new List<string>();
        void On(string t) => texts.Add(t);
        // The event is static, so the handler is removed even when the run fails; otherwise stages
        // of later tests would go on adding to this list.
        UpdateAssetStage.OnLoadCountUpdate += On;
        try
        {
            f.StartStage();
            Assert.True(f.RunToStop());
        }
        finally { UpdateAssetStage.OnLoadCountUpdate -= On; }
        // Two files are fetched, B and D, and each gives one text. Together they hold 7 + 5 = 12
        // bytes, which is why both megabyte figures print as 0.00.
        Assert.Equal(2, texts.Count);
        Assert.Matches(@"^0\.00M/0\.00M 文件个数 2 /3 文件名 ：\S+$", texts[^1]);
    }
}
