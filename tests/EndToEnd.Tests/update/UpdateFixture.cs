using System.Diagnostics;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Client;
using Client.assets.update;
using Client.ui;
using Client.ui.update;
using Engine;
using TestServer.Patch;

namespace EndToEnd.Tests.update;

/// <summary>
/// A headless client with a fresh data folder, a shipped-packages folder and a local patch server
/// over a patch folder; the update stage is started and driven frame by frame.
/// </summary>
public sealed class UpdateFixture : IDisposable
{
    public const string Platform = "assetbundles_android";

    public readonly string dir = Path.Combine(Path.GetTempPath(), "update-e2e-" + Guid.NewGuid().ToString("N"));
    public string data => Path.Combine(dir, "data");
    public string streaming => Path.Combine(dir, "streaming");
    public string patchDir => Path.Combine(dir, "patch", Platform);
    public string bundleRoot => Path.Combine(data, Platform);

    public EngineHost host { get; private set; } = null!;
    public PatchServer? server { get; private set; }
    public UpdateAssetStage? stage { get; private set; }
    public UIMng ui { get; private set; } = null!;
    public bool initConfig;
    public int exits;
    public readonly List<(LogLevel level, string text)> logs = new();
    private IDisposable? context;

    public UpdateFixture()
    {
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(streaming);
        Directory.CreateDirectory(patchDir);
        Boot();
    }

    /// <summary>Starts the engine on the data folder (again after <see cref="Kill"/>).</summary>
    public void Boot()
    {
        // a new process: its own engine and client context
        context = Client.shell.ClientContext.EnterFresh();
        host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), DataFolder = data, FixedFrameSeconds = 0.1f });
        Log.Written += Capture;
        UpdateAssetHooks.Clear();
        UpdateAssetHooks.GoInitConfig = () => initConfig = true;
        UpdateAssetHooks.GameExit = () => exits++;
        PatchSettings.Current = new PatchSettings();
        UpdateAssetStage.StreamingRoot = streaming;
        initConfig = false;
        var uiHost = new SceneObject("UIMng");
        uiHost.SetActive(false);
        ui = uiHost.AddComponent<UIMng>();
        ui.uIRoot = new SceneObject("UIRoot");
        uiHost.SetActive(true);
        SceneObject.DontDestroyOnLoad(uiHost);
    }

    private void Capture(LogLevel level, string message, string? stack)
    {
        lock (logs) logs.Add((level, message));
    }

    public bool Logged(string part) { lock (logs) return logs.Any(l => l.text.Contains(part, StringComparison.Ordinal)); }
    public int LogCount(string part) { lock (logs) return logs.Count(l => l.text.Contains(part, StringComparison.Ordinal)); }
    public IEnumerable<string> Errors() { lock (logs) return logs.Where(l => l.level == LogLevel.Error).Select(l => l.text).ToList(); }

    public static string Md5(byte[] b) => Convert.ToHexStringLower(MD5.HashData(b));
    public static string Line(string path, string content) => path + "," + Md5(Encoding.UTF8.GetBytes(content)) + "," + Encoding.UTF8.GetByteCount(content);

    /// <summary>Writes files into a folder and the MD5 list of them; returns the list text.</summary>
    public static string WriteSet(string folder, params (string path, string content)[] files)
    {
        Directory.CreateDirectory(folder);
        var sb = new StringBuilder();
        foreach (var (path, content) in files)
        {
            var full = Path.Combine(folder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, content);
            sb.Append(Line(path, content)).Append('\n');
        }
        File.WriteAllText(Path.Combine(folder, PatchLists.ListFileName), sb.ToString());
        return sb.ToString();
    }

    public string ServerSet(params (string path, string content)[] files) => WriteSet(patchDir, files);
    public string ClientSet(params (string path, string content)[] files) => WriteSet(bundleRoot, files);

    public string Bundle(string rel) => Path.Combine(bundleRoot, rel);
    public string? ReadBundle(string rel) => File.Exists(Bundle(rel)) ? File.ReadAllText(Bundle(rel)) : null;

    /// <summary>Marks the shipped packages as unpacked, so a start goes straight to the patch server.</summary>
    public void SkipUnpack()
    {
        Prefs.SetInt(ConstDef.HAS_DECOMPRESSION_ASSET, 1);
        Prefs.Save();
    }

    /// <summary>Writes shipped package n with the given entries (name -> bytes).</summary>
    public void Package(int n, params (string name, string content)[] entries)
    {
        using var zip = ZipFile.Open(Path.Combine(streaming, Platform + n + ".zip"), ZipArchiveMode.Create);
        foreach (var (name, content) in entries)
        {
            var e = zip.CreateEntry(name);
            if (name.EndsWith('/')) continue;
            using var w = new StreamWriter(e.Open());
            w.Write(content);
        }
    }

    public PatchServer StartServer()
    {
        server ??= PatchServer.Start(new PatchServerOptions { Root = patchDir, Port = 0, Prefix = "/" + Platform });
        return server;
    }

    /// <summary>Adds the stage (as the root object does on entering "updateAsset") and reports the patch address.</summary>
    public UpdateAssetStage StartStage(float listTimeout = 1e6f, float fileStallTimeout = 1e6f, bool reportUrl = true)
    {
        var obj = new SceneObject("Stage");
        SceneObject.DontDestroyOnLoad(obj);
        obj.SetActive(false);
        stage = obj.AddComponent<UpdateAssetStage>();
        stage.listTimeout = listTimeout;
        stage.fileStallTimeout = fileStallTimeout;
        obj.SetActive(true);
        if (reportUrl) UpdateAssetHooks.OnMd5UrlInited(server?.BaseUrl);
        return stage;
    }

    /// <summary>
    /// Runs frames until the condition holds; false after the real-time bound, which leaves room for a
    /// machine so busy that the server's answers and the frames crawl.
    /// </summary>
    public bool RunUntil(Func<bool> done, double seconds = 60)
    {
        var sw = Stopwatch.StartNew();
        while (!done())
        {
            if (sw.Elapsed.TotalSeconds > seconds) return false;
            host.RunFrames(1);
        }
        return true;
    }

    public bool RunToStop(double seconds = 60) => RunUntil(() => initConfig, seconds);

    public void Frames(int n) => host.RunFrames(n);

    /// <summary>The open confirmation window, or null.</summary>
    public SecondConfirmWnd? Confirm()
    {
        var w = ui.GetGui<SecondConfirmWnd>(UpdateWindows.ConfirmPath);
        return w != null && w.sceneObject.activeSelf ? w : null;
    }

    public bool ConfirmOpen => Confirm() != null;

    /// <summary>Ends the process as abruptly as a test can: the engine stops without the stage finishing.</summary>
    public void Kill()
    {
        Log.Written -= Capture;
        host.Shutdown();
        World.Reset();
        Prefs.Close();
        stage = null;
        context?.Dispose();
        context = null;
    }

    public IEnumerable<string> Fetched() => server!.RequestLog.Where(p => p != PatchLists.ListFileName);

    public void Dispose()
    {
        server?.Dispose();
        Kill();
        UpdateAssetHooks.Clear();
        UpdateAssetStage.StreamingRoot = null;
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
