using ContentBuilder;
using Engine.Bundles;

namespace TestServer.Patch;

/// <summary>
/// The local patch setup of a fresh checkout: the authored content packed into bundles, the release
/// packages a build ships ("assetbundles_android1.zip".. and "assetversion.txt"), the patch folder, all
/// under the data folder (the install folder is only read), and a patch server on a free loopback port
/// serving it.
/// </summary>
public sealed class LocalPatch : IDisposable
{
    /// <summary>Folder under the data folder that holds the packed content and the patch folder.</summary>
    public const string WorkFolder = "localpatch";

    public PatchServer Server { get; }
    /// <summary>The patch base address to report to the client.</summary>
    public string BaseUrl => Server.BaseUrl;
    /// <summary>Where the release packages were written: the client reads them as its shipped assets.</summary>
    public string ReleaseDir { get; }
    /// <summary>The folder the server serves (holds "versionAssetMD5.txt").</summary>
    public string PatchDir { get; }
    public PatchWriter.Result Written { get; }

    private LocalPatch(PatchServer server, string releaseDir, string patchDir, PatchWriter.Result written)
    {
        Server = server;
        ReleaseDir = releaseDir;
        PatchDir = patchDir;
        Written = written;
    }

    /// <summary>
    /// Packs the content folder (found from <paramref name="exeDir"/>, or given) into
    /// &lt;dataDir&gt;/localpatch/bundles, writes the release packages into &lt;dataDir&gt;/localpatch/release and
    /// the patch folder into &lt;dataDir&gt;/localpatch/patch, and starts the patch server on 127.0.0.1.
    /// <paramref name="releaseReady"/> is told the release folder as soon as the packages are in place,
    /// before the patch folder is written; the server starts beside them, and its address is known once
    /// this returns, or at once when it serves on a <paramref name="listenSocket"/> the caller bound
    /// (which the server then owns; it is closed should the preparation fail).
    /// </summary>
    public static LocalPatch Prepare(string dataDir, string exeDir, string? contentDir = null, int packages = 2, Action<string>? log = null,
        Action<string>? releaseReady = null, System.Net.Sockets.Socket? listenSocket = null)
    {
        contentDir ??= ContentPacker.FindContentFolder(exeDir);
        if (contentDir == null)
        {
            listenSocket?.Dispose();
            throw new DirectoryNotFoundException("no content folder found from " + exeDir);
        }
        var work = Path.Combine(Path.GetFullPath(dataDir), WorkFolder);
        var bundles = Path.Combine(work, "bundles");
        var patchRoot = Path.Combine(work, "patch");
        var release = Path.Combine(work, "release");
        var served = Path.Combine(patchRoot, PatchWriter.PlatformFolder);
        // the server starts beside the packing and the writing: it serves files only as they are asked
        // for, and nobody is told its address before this returns, when the folder is complete (a
        // request sent to a socket the caller bound waits for the server, not for the folder)
        var starting = Task.Run(() => PatchServer.Start(new PatchServerOptions { Root = served, Port = 0, Prefix = "/" + PatchWriter.PlatformFolder, Log = log, ListenSocket = listenSocket }));
        PatchWriter.Result written;
        try
        {
            ContentPacker.EnsureBuilt(contentDir, bundles);
            written = PatchWriter.Write(bundles, release, patchRoot, packages, releaseReady == null ? null : () => releaseReady(release));
        }
        catch
        {
            // the server is stopped; a failure to start it adds nothing to the one being thrown
            starting.ContinueWith(t => { if (t.Status == TaskStatus.RanToCompletion) t.Result.Dispose(); else listenSocket?.Dispose(); }, TaskScheduler.Default);
            throw;
        }
        PatchServer server;
        try
        {
            server = starting.GetAwaiter().GetResult();
        }
        catch
        {
            listenSocket?.Dispose();
            throw;
        }
        log?.Invoke("local patch: " + written.files + " files, " + written.packages + " packages, version " + written.version);
        return new LocalPatch(server, release, served, written);
    }

    public void Dispose() => Server.Dispose();
}
