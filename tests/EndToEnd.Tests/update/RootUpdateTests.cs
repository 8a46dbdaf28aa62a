using System.Diagnostics;
using Client;
using Client.assets.update;
using Client.login;
using Client.net;
using Client.shell;
using ContentBuilder;
using Engine;
using Engine.Bundles;
using TestServer.Patch;

namespace EndToEnd.Tests.update;

/// <summary>
/// The root object as the executable builds it, on a fresh data folder, against the local patch setup
/// of the checkout: the first start unpacks the shipped packages, a later start unpacks nothing and
/// fetches only what the patch server changed; both reach the login.
/// </summary>
public sealed class RootUpdateTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "root-update-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel level, string text)> logs = new();
    private readonly List<string> entered = new();
    private EngineHost? host;
    private LocalPatch? patch;
    private GameCenter gc = null!;

    private string data => Path.Combine(dir, "data");
    private string exe => Path.Combine(dir, "exe");
    private string bundleRoot => Path.Combine(data, PatchWriter.PlatformFolder);

    public void Dispose()
    {
        Stop();
        patch?.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private void Capture(LogLevel level, string message, string? stack)
    {
        lock (logs) logs.Add((level, message));
    }

    private bool Logged(string part) { lock (logs) return logs.Any(l => l.text.Contains(part, StringComparison.Ordinal)); }

    /// <summary>Starts the engine and the root object on the data folder, as the executable does.</summary>
    private IDisposable? context;

    private void Start()
    {
        // a new process: its own engine and client context
        context = ClientContext.EnterFresh();
        NetMsgMng.Shutdown();
        SDK.Instance.ResetForTests();
        UpdateAssetHooks.Clear();
        logs.Clear();
        entered.Clear();
        host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), DataFolder = data, FixedFrameSeconds = 0.1f });
        Log.Written += Capture;
        UpdateAssetStage.StreamingRoot = patch!.ReleaseDir;
        var root = ClientBoot.CreateRoot(new ClientBootOptions { showOverlay = false });
        gc = root.GetComponent<GameCenter>()!;
        Md5UrlReporter.Attach(gc, patch.BaseUrl);
        // frames are 0.1 s of the manual clock however long a loopback answer takes: no time-outs here
        gc.GetState(GameCenter.STATE_UPDATE_ASSET)!.onEnter += (_, _, _) =>
        {
            var stage = Assert.IsType<UpdateAssetStage>(GameCenter.curGameStage);
            stage.listTimeout = 1e6f;
            stage.fileStallTimeout = 1e6f;
        };
        foreach (var s in gc.stateMachine!.children)
        {
            var name = s.name;
            s.onEnter += (_, _, _) => entered.Add(name);
        }
    }

    private void Stop()
    {
        if (host == null) return;
        Log.Written -= Capture;
        host.Shutdown();
        World.Reset();
        Prefs.Close();
        NetMsgMng.Shutdown();
        SDK.Instance.ResetForTests();
        UpdateAssetHooks.Clear();
        UpdateAssetStage.StreamingRoot = null;
        host = null;
        context?.Dispose();
        context = null;
    }

    private void RunUntilLogin(double seconds = 90)
    {
        var sw = Stopwatch.StartNew();
        while (gc.CurStateName != GameCenter.STATE_LOGIN)
        {
            if (sw.Elapsed.TotalSeconds > seconds)
                Assert.Fail("still in " + gc.CurStateName + "; errors: " + string.Join(" | ", logs.Where(l => l.level == LogLevel.Error).Select(l => l.text)));
            host!.RunFrames(1);
        }
    }

    [Fact]
    public void First_start_unpacks_a_later_start_unpacks_nothing_and_fetches_only_the_changed_file()
    {
        var content = ContentPacker.FindContentFolder() ?? throw new InvalidOperationException("no content folder");
        Directory.CreateDirectory(exe);
        string? told = null;
        // the release is reported as soon as its packages are in place, before the patch folder is written
        patch = LocalPatch.Prepare(data, exe, content, releaseReady: release =>
            told = File.Exists(Path.Combine(release, PatchWriter.PlatformFolder + "1.zip"))
                && !File.Exists(Path.Combine(data, LocalPatch.WorkFolder, "patch", PatchWriter.PlatformFolder, PatchWriter.ListFile)) ? release : "too early or too late");
        Assert.Equal(patch.ReleaseDir, told);
        // the release packages are written under the data folder; the install folder is only read
        Assert.True(File.Exists(Path.Combine(patch.ReleaseDir, PatchWriter.PlatformFolder + "1.zip")));
        Assert.StartsWith(Path.GetFullPath(data), patch.ReleaseDir);
        Assert.Empty(Directory.EnumerateFileSystemEntries(exe, "*", SearchOption.AllDirectories));
        Assert.True(File.Exists(Path.Combine(patch.PatchDir, PatchWriter.ListFile)));
        Assert.StartsWith("http://127.0.0.1:", patch.BaseUrl);

        // first start: the packages are unpacked, then the lists agree and nothing is fetched
        Start();
        RunUntilLogin();
        Assert.Equal(new[] { "awake", "updateAsset", "initConfig", "login" }, entered);
        Assert.True(Logged("第 1 个压缩包解压完成"));
        Assert.True(Logged("第 " + patch.Written.packages + " 个压缩包解压完成"));
        Assert.Equal(1, Prefs.GetInt(ConstDef.HAS_DECOMPRESSION_ASSET));
        Assert.Equal(File.ReadAllText(Path.Combine(patch.PatchDir, PatchWriter.ListFile)), File.ReadAllText(Path.Combine(bundleRoot, PatchWriter.ListFile)));
        Assert.Equal(1, patch.Server.CountOf(PatchWriter.ListFile));
        Assert.Equal(new[] { PatchWriter.ListFile }, patch.Server.RequestLog);
        Assert.Empty(Directory.GetFiles(bundleRoot, "*.zip"));
        Assert.IsType<LoginStage>(GameCenter.curGameStage);

        // the shipped version text is read from the streaming assets when the version code is tapped
        var sw = Stopwatch.StartNew();
        while (GameCenter.uIMng!.GetGUI(Client.ui.GUIType.LOGIN) == null && sw.Elapsed.TotalSeconds < 60)
            host!.RunFrames(1);
        var loginWnd = Assert.IsType<LoginWnd>(GameCenter.uIMng.GetGUI(Client.ui.GUIType.LOGIN));
        UIBind.SendClick(loginWnd.versionCodeLab!.sceneObject);
        while (!Logged("版本号信息的Txt：") && !Logged("版本号的txt加载失败：") && sw.Elapsed.TotalSeconds < 60)
            host!.RunFrames(1);
        Assert.True(Logged("版本号信息的Txt：assets " + patch.Written.version), string.Join(" | ", logs.Where(l => l.text.Contains("版本号")).Select(l => l.text)));
        Stop();

        // the patch server gains a file
        var staged = Path.Combine(data, LocalPatch.WorkFolder, "bundles");
        Directory.CreateDirectory(Path.Combine(staged, "Extra"));
        File.WriteAllText(Path.Combine(staged, "Extra", "added.assetbundle"), "added in a patch");
        PatchWriter.Write(staged, null, Path.Combine(data, LocalPatch.WorkFolder, "patch"));

        // second start: nothing is unpacked; the new file alone is fetched
        Start();
        RunUntilLogin();
        Assert.Equal(new[] { "awake", "updateAsset", "initConfig", "login" }, entered);
        Assert.False(Logged("开始加载 "));
        Assert.Equal(new[] { PatchWriter.ListFile, PatchWriter.ListFile, "Extra/added.assetbundle" }, patch.Server.RequestLog);
        Assert.Equal("added in a patch", File.ReadAllText(Path.Combine(bundleRoot, "Extra", "added.assetbundle")));
        Assert.Equal(File.ReadAllText(Path.Combine(patch.PatchDir, PatchWriter.ListFile)), File.ReadAllText(Path.Combine(bundleRoot, PatchWriter.ListFile)));
        Assert.False(File.Exists(Path.Combine(bundleRoot, "tempAssetMD5.txt")));
        Assert.IsType<LoginStage>(GameCenter.curGameStage);
    }
}
