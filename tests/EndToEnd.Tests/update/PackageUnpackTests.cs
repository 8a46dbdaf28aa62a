/*
 * Drives the update stage through unpacking numbered zip packages and checks the files placed, the
 * log, the saved flags and the failure window. Each test lays out packages and settings through
 * the fixture, starts the stage, then runs frames until it stops or its confirm window opens. A
 * finished unpack stores 1 under HAS_DECOMPRESSION_ASSET; a failed one leaves it unset, so the
 * next start unpacks again. The log texts searched for are part of what the tests pin down, so
 * changing a message in the stage breaks them.
 */
using Client;
using Client.assets.update;
using Engine;

namespace EndToEnd.Tests.update;

/// <summary>The numbered packages shipped beside the executable, unpacked on the first start.</summary>
public sealed class PackageUnpackTests : IDisposable
{
    private readonly UpdateFixture f = new();

    public void Dispose()
    {
        // The observer is static and would otherwise be called by the stage of a later test.
        UpdateAssetStage.Observer = null;
        f.Dispose();
    }

    /// <summary>Runs the given step each time the stage reports files in place; always ready to hand over.</summary>
    private sealed class OnUnpacked(Action told) : IUpdateObserver
    {
        public void Unpacked() => told();
        public bool ReadyForConfig() => true;
    }

    /// <summary>
    /// A missing key counts as not unpacked, as does a value other than 1.
    /// </summary>
    private bool Unpacked => Prefs.HasKey(ConstDef.HAS_DECOMPRESSION_ASSET) && Prefs.GetInt(ConstDef.HAS_DECOMPRESSION_ASSET) == 1;

    [Fact]
    public void First_start_unpacks_both_packages_then_compares_and_the_second_start_unpacks_nothing()
    {
        // The list travels in package 1 but names the files of both packages, so the comparison
        // has nothing to fetch once both are unpacked.
        var list = UpdateFixture.Line("Config/a.assetbundle", "table a") + "\n" + UpdateFixture.Line("Model/b.assetbundle", "model b") + "\n";
        f.Package(1, (PatchLists.ListFileName, list), ("Config/", ""), ("Config/a.assetbundle", "table a"));
        f.Package(2, ("Model/b.assetbundle", "model b"));
        f.ServerSet(("Config/a.assetbundle", "table a"), ("Model/b.assetbundle", "model b"));
        f.StartServer();
        var told = new List<(bool a, bool b)>();
        // Records which bundles exist at the moment of each report, so the order of unpacking can
        // be checked afterwards. It is set before the stage starts, so no report is missed.
        UpdateAssetStage.Observer = new OnUnpacked(() => told.Add((File.Exists(f.Bundle("Config/a.assetbundle")), File.Exists(f.Bundle("Model/b.assetbundle")))));
        f.StartStage();

        Assert.True(f.RunToStop());
        Assert.True(f.Logged("第 1 个压缩包解压完成"));
        Assert.True(f.Logged("第 2 个压缩包解压完成"));
        // told as each package is done, with its files in place, and once more on leaving
        Assert.Equal([(true, false), (true, true), (true, true)], told);
        Assert.True(f.Logged("开始加载 "));
        Assert.True(Unpacked);
        Assert.Equal("table a", f.ReadBundle("Config/a.assetbundle"));
        Assert.Equal("model b", f.ReadBundle("Model/b.assetbundle"));
        Assert.Empty(f.Fetched()); // the shipped list already matches the server's
        // No archive may stay behind among the bundles.
        Assert.Empty(Directory.GetFiles(f.bundleRoot, "*.zip"));

        // Kill and Boot act as a restart over the same folders and settings. The log is cleared
        // because the first run's loading line would still satisfy the search below.
        f.Kill();
        f.logs.Clear();
        f.Boot();
        f.StartStage();
        Assert.True(f.RunToStop());
        Assert.False(f.Logged("开始加载 "));
        Assert.True(f.Logged("Go To SDKCANUSE"));
    }

    /// <summary>
    /// A wait of 0 must take exactly one frame, and a wait of 0.5 five or six, so one frame
    /// advances the wait by about 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(0.5f, 5, 6)]
    public void Each_package_is_asked_for_after_the_stages_wait_and_none_is_one_frame(float wait, int fewestFrames, int mostFrames)
    {
        f.Package(1, ("Config/a.assetbundle", "table a"));
        f.Package(2, ("Model/b.assetbundle", "model b"));
        // The address is held back so that the wait can be changed before the stage gets going;
        // reporting it afterwards, even empty, lets the stage move on.
        f.StartStage(reportUrl: false);
        f.stage!.packageWaitSeconds = wait;
        UpdateAssetHooks.OnMd5UrlInited("");
        // Halts on entering the unpacking state, before package 1 is asked for, so the count below
        // covers the wait alone.
        Assert.True(f.RunUntil(() => f.stage.CurrentStateName == UpdateAssetStage.DecompressionState));
        Assert.False(f.Logged("开始加载 "));
        // The condition itself counts, once per look. With no wait the first look finds nothing
        // and the second finds the line, so frames is 2 and 2 - 1 = 1.
        int frames = 0;
        Assert.True(f.RunUntil(() => { frames++; return f.Logged("开始加载 "); }));
        // the frame that logged it is counted too
        Assert.InRange(frames - 1, fewestFrames, mostFrames);

        Assert.True(f.RunToStop());
        Assert.True(f.Logged("第 2 个压缩包解压完成"));
        Assert.Equal("model b", f.ReadBundle("Model/b.assetbundle"));
        Assert.True(Unpacked);
    }

    [Fact]
    public void The_dirty_key_forces_unpacking_and_leaving_clears_it()
    {
        f.Package(1, ("x.assetbundle", "x"));
        // The packages are marked as unpacked, so the dirty key is the sole reason left to unpack.
        f.SkipUnpack();
        Prefs.SetInt(ConstDef.BUNDLE_DIRTY_KEY, 1);
        f.StartStage(reportUrl: false);
        UpdateAssetHooks.OnMd5UrlInited("");

        Assert.True(f.RunToStop());
        Assert.True(f.Logged("第 1 个压缩包解压完成"));
        // The default of -1 tells a stored 0 from a missing key: leaving must write 0, and
        // removing the key would fail here.
        Assert.Equal(0, Prefs.GetInt(ConstDef.BUNDLE_DIRTY_KEY, -1));
        Assert.True(Unpacked);
    }

    /// <summary>
    /// The names cover a climb by "..", a rooted path, a climb hidden behind a folder, and a
    /// backslash, which must be refused on systems where it is an ordinary character too.
    /// </summary>
    public static TheoryData<string> UnsafeNames => new() { "../escaped.txt", "/rooted-evil.txt", "a/../../escaped2.txt", "sub\\back.txt" };

    [Theory]
    [MemberData(nameof(UnsafeNames))]
    public void An_unsafe_entry_writes_nothing_outside_and_the_package_fails(string name)
    {
        // The good entry comes first, so the package fails after a harmless start and not on its
        // opening entry.
        f.Package(1, ("good.assetbundle", "g"), (name, "evil"));
        f.StartServer();
        f.StartStage();

        Assert.True(f.RunUntil(() => f.ConfirmOpen));
        Assert.False(Unpacked);
        Assert.Equal(UpdateHelper.unpackFaildText, f.Confirm()!.showText!.text);
        Assert.Contains(f.Errors(), e => e.Contains("不安全的条目名"));
        Assert.False(File.Exists(Path.Combine(f.data, "escaped.txt")));
        Assert.False(File.Exists(Path.Combine(f.data, "escaped2.txt")));
        Assert.False(File.Exists("/rooted-evil.txt"));
        // Catches a text file written anywhere in the test folder outside the bundle root,
        // whatever path the bad name turned into.
        Assert.DoesNotContain(Directory.GetFiles(f.dir, "*.txt", SearchOption.AllDirectories), p => !p.StartsWith(f.bundleRoot, StringComparison.Ordinal));
        Assert.False(f.initConfig);

        // quitting from the window ends the game; the flag stays unset so the next start tries again
        f.Confirm()!.OnClickNo(null);
        Assert.Equal(1, f.exits);
        Assert.False(Unpacked);
    }

    [Fact]
    public void A_damaged_archive_ends_with_an_error_and_retry_unpacks_the_repaired_one()
    {
        // The bytes begin with the signature of a zip entry, so a look at the first four would not
        // reveal the damage.
        File.WriteAllBytes(Path.Combine(f.streaming, UpdateFixture.Platform + "1.zip"), "PK\u0003\u0004 this is not a zip archive"u8.ToArray());
        f.ServerSet(("fixed.assetbundle", "ok"));
        f.StartServer();
        f.StartStage();

        Assert.True(f.RunUntil(() => f.ConfirmOpen));
        Assert.False(Unpacked);
        Assert.Contains(f.Errors(), e => e.Contains("解压失败"));

        // The repaired package takes the same name before the retry is pressed; the retry goes on
        // in the same run, without a restart.
        File.Delete(Path.Combine(f.streaming, UpdateFixture.Platform + "1.zip"));
        f.Package(1, ("fixed.assetbundle", "ok"));
        f.Confirm()!.OnClickYes(null);
        Assert.True(f.RunToStop());
        Assert.Equal("ok", f.ReadBundle("fixed.assetbundle"));
        Assert.True(Unpacked);
    }

    /// <summary>
    /// Turns each named damage into a test case of its own, so a damage added to ZipDamage.Named is
    /// covered without a change here.
    /// </summary>
    public static TheoryData<string> Damages => new(ZipDamage.Named);

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_spoiled_package_fails_and_offers_retry_or_exit(string how)
    {
        f.Package(1, ("Config/a.assetbundle", new string('a', 5000)), ("Model/b.assetbundle", "model b"), ("c.txt", "c"));
        var shipped = Path.Combine(f.streaming, UpdateFixture.Platform + "1.zip");
        File.WriteAllBytes(shipped, ZipDamage.Apply(File.ReadAllBytes(shipped), how));
        f.StartServer();
        f.StartStage();

        // Also stops when the stage goes on, so a spoiled package that was accepted fails at the
        // next assertion instead of using up the frames.
        Assert.True(f.RunUntil(() => f.ConfirmOpen || f.initConfig), "the stage neither failed the package nor went on");
        Assert.True(f.ConfirmOpen);
        Assert.Equal(UpdateHelper.unpackFaildText, f.Confirm()!.showText!.text);
        Assert.False(Unpacked);
        Assert.False(f.initConfig);
        Assert.DoesNotContain(f.Errors(), e => e.Contains(" failed: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_server_list_asked_while_unpacking_is_taken_up_only_for_the_address_compared(bool moved)
    {
        // The shipped list equals the server's, so no bundle is fetched in either case and the
        // requests for the list are what differs.
        f.Package(1, (PatchLists.ListFileName, UpdateFixture.Line("Config/a.assetbundle", "table a") + "\n"), ("Config/a.assetbundle", "table a"));
        f.ServerSet(("Config/a.assetbundle", "table a"));
        var server = f.StartServer();
        int Asked() => server.RequestLog.Count(p => p == PatchLists.ListFileName);
        // the address is known while the package unpacks; the comparison waits for the report
        UpdateAssetStage.ReportBaseUrl(server.BaseUrl);
        f.StartStage(reportUrl: false);
        Assert.True(f.RunUntil(() => Asked() == 1));
        Assert.True(f.Logged("第 1 个压缩包解压完成"));
        Assert.False(f.Logged("远程MD5地址"));

        // the same server under another name: the early request is not the one the comparison asks for
        var reported = moved ? server.BaseUrl.Replace("127.0.0.1", "localhost", StringComparison.Ordinal) : server.BaseUrl;
        Assert.NotEqual(moved, reported == server.BaseUrl);
        UpdateAssetHooks.OnMd5UrlInited(reported);
        Assert.True(f.RunToStop());
        // Addresses are compared as text. The same one reuses the early answer, giving one
        // request; "localhost" reaches the same server but costs a second.
        Assert.Equal(moved ? 2 : 1, Asked());
        Assert.Empty(f.Fetched());
        Assert.Empty(f.Errors());
    }

    [Fact]
    public void A_missing_first_package_is_a_failure_not_a_finished_unpack()
    {
        f.StartServer();
        f.StartStage();

        bool told = false;
        // No frame has run since the start, so setting the observer here is early enough to catch
        // a false report of success.
        UpdateAssetStage.Observer = new OnUnpacked(() => told = true);
        Assert.True(f.RunUntil(() => f.ConfirmOpen));
        Assert.False(Unpacked);
        Assert.True(f.Logged("w.error = "));
        Assert.False(told);
    }

    [Fact]
    public void The_exit_window_comes_every_forty_seconds_closes_itself_after_thirty_and_quitting_resets()
    {
        // A value other than 0, so that the reset on quitting can be seen.
        Prefs.SetInt(SettingsMngKeys.LastCode, 7);
        File.WriteAllBytes(Path.Combine(f.streaming, UpdateFixture.Platform + "1.zip"), "PK\u0003\u0004 damaged"u8.ToArray());
        f.StartStage(reportUrl: false);
        Assert.True(f.RunUntil(() => f.ConfirmOpen)); // a damaged package 1: the stage waits in "decompression"
        Client.ui.update.ReturnExitWnd? Exit() => f.ui.GetGui<Client.ui.update.ReturnExitWnd>(Client.ui.update.UpdateWindows.ExitPath);

        // waiting for the file request may have taken many frames: start the forty seconds from here
        f.ui.ReleaseGUI(Client.ui.GUIType.RETURN_EXIT);
        f.stage!.NeedTick = true;
        f.Frames(1);
        Assert.Null(Exit());
        // 41 seconds pass the forty and open the window; 31 more pass its thirty and close it.
        GameTime.AdvanceReal(41f);
        f.Frames(1);
        Assert.NotNull(Exit());
        GameTime.AdvanceReal(31f);
        f.Frames(2);
        Assert.Null(Exit());
        // Counted from the opening, 31 + 20 = 51 seconds would already have brought the window
        // back. Its absence shows that the count restarts on closing, and 20 + 21 = 41 then opens
        // it.
        GameTime.AdvanceReal(20f);
        f.Frames(1);
        Assert.Null(Exit()); // the wait restarted the forty seconds
        GameTime.AdvanceReal(21f);
        f.Frames(1);
        var w = Exit();
        Assert.NotNull(w);

        // The damaged package never set this flag, so it is set by hand to let the reset show.
        Prefs.SetInt(ConstDef.HAS_DECOMPRESSION_ASSET, 1);
        w!.OnBtnPassWord(null);
        Assert.Equal(1, f.exits);
        Assert.False(Unpacked);
        // The defaults -1 and "x" differ from the expected values, so a key that was merely
        // removed would fail.
        Assert.Equal(0, Prefs.GetInt(SettingsMngKeys.LastCode, -1));
        Assert.Equal("", Prefs.GetString(SettingsMngKeys.LastText, "x"));
    }

    private static class SettingsMngKeys
    {
        public const string LastCode = Client.shell.SettingsMng.KEY_LASTVERSIONCODE;
        public const string LastText = Client.shell.SettingsMng.KEY_LASTVERSIONCODETXT;
    }
}
