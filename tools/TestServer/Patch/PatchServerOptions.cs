namespace TestServer.Patch;

/// <summary>Settings of the local patch server.</summary>
public sealed class PatchServerOptions
{
    /// <summary>Folder served: "versionAssetMD5.txt" and every file it lists, under their relative paths.</summary>
    public string Root { get; init; } = "";
    /// <summary>Loopback port; 0 picks a free one.</summary>
    public int Port { get; init; }
    /// <summary>URL path prefix the folder is served under (the patch base address is http://127.0.0.1:port + prefix).</summary>
    public string Prefix { get; init; } = "/assetbundles_android";
    public Action<string>? Log { get; init; }
    /// <summary>
    /// A socket from LoopbackHost.BindFree to serve on in place of the port: its address is known before
    /// the server starts, and a request sent meanwhile is answered once it runs. The server closes it when disposed.
    /// </summary>
    public System.Net.Sockets.Socket? ListenSocket { get; init; }
}
