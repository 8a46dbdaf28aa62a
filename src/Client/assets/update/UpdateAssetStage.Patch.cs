using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Client.ui.update;
using fsm;

namespace Client.assets.update;

// List comparison and resumable download ("csompareMD5" and "loadAsset").
public sealed partial class UpdateAssetStage
{
    /// <summary>Largest MD5 list accepted from a server or a file.</summary>
    public const long MaxListBytes = 32L * 1024 * 1024;
    /// <summary>Folder (under the data folder, outside the bundle root) for bodies being downloaded.</summary>
    public const string DownloadFolder = "patch_download";

    public long totalLoadSize;
    public long curLoadedSize;
    public int pendings;
    public OrderedDictionary<string, VersionAsset> clientVersionAssetList = new(StringComparer.Ordinal);
    public OrderedDictionary<string, VersionAsset> serverVersionAssetList = new(StringComparer.Ordinal);
    public long loadTotalSize;
    public readonly MD5 md5 = MD5.Create();
    public int curHaveLoad;
    public string curLoadName = string.Empty;
    public OrderedDictionary<string, VersionAsset> needLoadList = new(StringComparer.Ordinal);
    public string assetsServerURL = string.Empty;
    public string tempPath = string.Empty;
    public OrderedDictionary<string, VersionAsset> tempDic = new(StringComparer.Ordinal);
    public readonly List<string> tempStringList = new();
    public bool isCreatingTemp;
    public readonly Dictionary<string, int> errorCountDic = new(StringComparer.Ordinal);
    public readonly List<VersionAsset> needAssetList = new();

    /// <summary>Seconds a list request may take before it fails.</summary>
    public float listTimeout = 10f;
    /// <summary>Seconds a file request may go without receiving anything before it fails.</summary>
    public float fileStallTimeout = 5f;
    /// <summary>Failed MD5 checks after which a file is given up for this run.</summary>
    public const int MaxCheckFailures = 5;

    /// <summary>Paths given up in this run (failed checks, refused paths); never recorded as current.</summary>
    public readonly HashSet<string> givenUp = new(StringComparer.Ordinal);

    private readonly List<PatchRequest> live = new();
    private readonly object tempLock = new();
    private int downloadSeq;

    public long CurLoadedSize
    {
        get => curLoadedSize;
        set
        {
            curLoadedSize = value;
            RaiseLoadCount(ProgressText());
        }
    }

    public string ProgressText()
    {
        var ci = CultureInfo.InvariantCulture;
        return (curLoadedSize / 1048576.0).ToString("0.00", ci) + "M/" + (totalLoadSize / 1048576.0).ToString("0.00", ci)
            + "M 文件个数 " + curHaveLoad + " /" + needLoadList.Count + " 文件名 ：" + curLoadName;
    }

    private static string PersistentPlatformFolder => BundleRoot + "/";

    private static string FileUrl(string path) => PlatformPathMng.GetWWWTypePath(PlatformPathMng.wwwProtocolType.file, AssetPathType.PersistentDataPath, path);

    // ---- list requests ----

    /// <summary>A list request: the body, or failed on error or after <see cref="listTimeout"/> seconds.</summary>
    public IEnumerator LoadWWW(string url, Action<byte[]?, bool> callback)
    {
        float start = GameTime.realtimeSinceStartup;
        var req = ListRequest(url);
        try
        {
            while (true)
            {
                if (req.isDone)
                {
                    if (req.error != null) Log.Error(PatchUrl.ForLog(url) + " : " + req.error);
                    callback(req.bytes, req.error != null);
                    yield break;
                }
                if (GameTime.realtimeSinceStartup - start > listTimeout)
                {
                    Log.Error("拉取MD5超时 " + PatchUrl.ForLog(url));
                    callback(null, true);
                    yield break;
                }
                yield return null;
            }
        }
        finally
        {
            req.Dispose();
            live.Remove(req);
        }
    }

    /// <summary>The server's list request begun while the unpacking waits, until a list request takes it up.</summary>
    private PatchRequest? earlyList;

    /// <summary>
    /// Begins the server's list request ahead of the comparison (as the patch address is reported, and
    /// again while the unpacking waits), for the address the comparison that follows will ask for as it
    /// stands now; a request begun for another address is dropped. Nothing when the update ends without
    /// comparing or no usable address is known yet.
    /// </summary>
    private void BeginListEarly()
    {
        if (StopsWithoutMd5)
            return;
        var baseUrl = ConfiguredBaseUrl();
        if (string.IsNullOrEmpty(baseUrl) || baseUrl == "Fail" || PatchUrl.Refusal(baseUrl, PatchSettings.Current.allowLoopbackHttp) != null)
            return;
        var url = baseUrl + "/" + PatchLists.ListFileName;
        if (earlyList is { } early)
        {
            if (early.url == url)
                return;
            earlyList = null;
            early.Dispose();
            live.Remove(early);
        }
        earlyList = PatchRequest.Start(url, MaxListBytes);
        live.Add(earlyList);
    }

    /// <summary>
    /// The patch address was reported: the live stage asks for the server's list at once, so the answer
    /// is on its way while the stage still checks (or unpacks) and the comparison takes it up.
    /// </summary>
    internal static void BaseUrlReported() => Current?.BeginListEarly();

    /// <summary>The request begun early when it asks for <paramref name="url"/>, else a new one.</summary>
    private PatchRequest ListRequest(string url)
    {
        if (earlyList is { } early && early.url == url)
        {
            earlyList = null;
            return early;
        }
        var req = PatchRequest.Start(url, MaxListBytes);
        live.Add(req);
        return req;
    }

    /// <summary>Drops the request begun early unless it asks for the server's list at <paramref name="url"/> and has not failed.</summary>
    private void KeepEarlyListOnlyFor(string url)
    {
        if (earlyList is not { } early || (early.url == url && !(early.isDone && early.error != null)))
            return;
        earlyList = null;
        early.Dispose();
        live.Remove(early);
    }

    /// <summary>
    /// A file request into <paramref name="destination"/>, at most <paramref name="maxBytes"/>; fails after
    /// <see cref="fileStallTimeout"/> seconds without progress. Callback: (request, failed).
    /// </summary>
    public IEnumerator LoadBytes(string url, string destination, long maxBytes, Action<PatchRequest, bool> callback)
    {
        float last = GameTime.realtimeSinceStartup;
        long seen = 0;
        var req = PatchRequest.Start(url, maxBytes, destination);
        live.Add(req);
        try
        {
            while (!req.isDone)
            {
                long now = req.bytesReceived;
                if (now > seen)
                {
                    seen = now;
                    last = GameTime.realtimeSinceStartup;
                }
                else if (GameTime.realtimeSinceStartup - last > fileStallTimeout)
                {
                    Log.Error("进程没变化超过5秒下载超时 " + PatchUrl.ForLog(url));
                    req.Dispose();
                    while (!req.isDone) yield return null; // the partial body is removed before the answer
                    callback(req, true);
                    yield break;
                }
                yield return null;
            }
            if (req.error != null) Log.Error(PatchUrl.ForLog(url) + " : " + req.error);
            callback(req, req.error != null);
        }
        finally
        {
            req.Dispose();
            live.Remove(req);
        }
    }

    private void ReleaseRequests()
    {
        foreach (var r in live.ToArray()) r.Dispose();
        live.Clear();
    }

    // ---- lists ----

    public static OrderedDictionary<string, VersionAsset>? ReadVersionAssetMd5(string text) => PatchLists.ReadVersionAssetMd5(text);

    private static OrderedDictionary<string, VersionAsset> ReadOrKeep(byte[]? bytes, OrderedDictionary<string, VersionAsset> previous)
        => PatchLists.ReadVersionAssetMd5(bytes == null ? null : Encoding.UTF8.GetString(bytes)) ?? previous;

    public void InitClientVersionAssetMd5()
    {
        pendings++;
        StartRoutine(LoadWWW(FileUrl(toPath + PatchLists.ListFileName), (bytes, failed) =>
        {
            pendings--;
            if (failed)
            {
                Log.Error("加载Client versionAssetMD5.txt出错");
                clientVersionAssetList = new(StringComparer.Ordinal);
                return;
            }
            clientMD5Config = bytes;
            clientVersionAssetList = ReadOrKeep(bytes, clientVersionAssetList);
        }));
    }

    public void InitTemp()
    {
        var file = toPath + PatchLists.TempFileName;
        tempPath = FileUrl(file);
        if (!File.Exists(file))
        {
            tempDic = new(StringComparer.Ordinal);
            return;
        }
        pendings++;
        StartRoutine(LoadWWW(tempPath, (bytes, failed) =>
        {
            pendings--;
            if (failed)
            {
                Log.Error("加载tempAssetMD5.txt出错,无法执行断点下载");
                tempDic = new(StringComparer.Ordinal);
                return;
            }
            tempDic = ReadOrKeep(bytes, tempDic);
        }));
    }

    public void InitServerVersionAssetMd5(string url)
    {
        Log.Info("远程MD5地址：" + PatchUrl.ForLog(url));
        KeepEarlyListOnlyFor(url);
        pendings++;
        StartRoutine(LoadWWW(url, (bytes, failed) =>
        {
            pendings--;
            if (failed)
            {
                SecondConfirmWnd.OpenConfirm(UpdateHelper.netFaildText,
                    () => Send(EventType.STOP),
                    () => InitServerVersionAssetMd5(url),
                    UpdateHelper.enterGameText, UpdateHelper.tryAgainText);
                Log.Error("加载Server versionAssetMD5.txt出错");
                return;
            }
            serverMD5Config = bytes;
            serverVersionAssetList = ReadOrKeep(bytes, serverVersionAssetList);
            Log.Info("serverVersionAssetList.Count = " + serverVersionAssetList.Count);
        }));
    }

    /// <summary>The patch base address: what the platform reported, else the settings value.</summary>
    private static string ConfiguredBaseUrl()
    {
        var reported = ReportedBaseUrl;
        return string.IsNullOrEmpty(reported) ? PatchSettings.Current.assetsServerURL : reported;
    }

    private void EnterCompare(State? from, State? to, fsm.Event e)
    {
        toPath = PersistentPlatformFolder;
        serverMD5Config = null;
        InitClientVersionAssetMd5();
        InitTemp();
        assetsServerURL = ConfiguredBaseUrl();
        Log.Info("热更地址是否为空 :" + PatchUrl.ForLog(assetsServerURL));
        if (string.IsNullOrEmpty(assetsServerURL) || assetsServerURL == "Fail")
        {
            Send(EventType.STOP);
            return;
        }
        var refusal = PatchUrl.Refusal(assetsServerURL, PatchSettings.Current.allowLoopbackHttp);
        if (refusal != null)
        {
            Log.Error("热更地址不可用: " + refusal);
            Send(EventType.STOP);
            return;
        }
        InitServerVersionAssetMd5(assetsServerURL + "/" + PatchLists.ListFileName);
    }

    private void UpdateCompare(State s)
    {
        if (pendings > 0 || serverMD5Config == null) return;
        if (CurrentStateName != "csompareMD5") return;
        fromMD5 = serverMD5Config;
        needLoadList = GetNeedLoadAsset();
        CheckTempLoadSize();
        Send(needLoadList.Count > 0 ? EventType.LOADASSET : EventType.STOP);
        serverMD5Config = null; // compared once
    }

    /// <summary>The client list as read, kept for the final write (the comparison takes matched paths out of the map).</summary>
    private OrderedDictionary<string, VersionAsset> clientListAsRead = new(StringComparer.Ordinal);

    /// <summary>
    /// The comparison; every server path the client map holds leaves it, so the map keeps only the
    /// paths the run deletes.
    /// </summary>
    public OrderedDictionary<string, VersionAsset> GetNeedLoadAsset()
    {
        clientListAsRead = new OrderedDictionary<string, VersionAsset>(clientVersionAssetList, StringComparer.Ordinal);
        // a file damaged on disk no longer matches its line: it is fetched again
        foreach (var path in DamagedBundles.Marked)
            if (clientVersionAssetList.TryGetValue(path, out var damaged)) damaged.md5Value = string.Empty;
        var result = PatchLists.GetNeedLoadAsset(clientVersionAssetList, serverVersionAssetList, out loadTotalSize);
        if (clientVersionAssetList.Count > 0 && serverVersionAssetList.Count > 0)
            foreach (var path in serverVersionAssetList.Keys) clientVersionAssetList.Remove(path);
        return result;
    }

    /// <summary>
    /// Counts the resume entries as done and takes their sizes off the total. Only entries that the
    /// comparison asks to download with the same MD5, and whose file is in place with the listed size,
    /// count; any other entry is stale and is dropped, so that file is fetched again.
    /// </summary>
    public void CheckTempLoadSize()
    {
        var valid = new OrderedDictionary<string, VersionAsset>(StringComparer.Ordinal);
        foreach (var (path, t) in tempDic)
        {
            if (!needLoadList.TryGetValue(path, out var need) || need.actionType is not (VersionAsset.ActionType.ADD or VersionAsset.ActionType.UPDATE)
                || need.md5Value != t.md5Value || !TargetInPlace(path, need.assetSize))
                continue;
            valid[path] = t;
            loadTotalSize -= t.assetSize;
        }
        tempDic = valid;
        curHaveLoad = valid.Count;
        if (loadTotalSize < 0) loadTotalSize = 0;
    }

    private bool TargetInPlace(string path, int size)
    {
        if (!SafePath.TryResolve(toPath, path, out var full)) return false;
        try { return File.Exists(full) && new FileInfo(full).Length == size; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    public bool CheckTempHas(string path, string md5Value) => tempDic.TryGetValue(path, out var t) && t.md5Value == md5Value;

    // ---- download ----

    private void FillQueue()
    {
        needAssetList.Clear();
        needAssetList.AddRange(needLoadList.Values);
        startLoadSubAsset = true;
    }

    private void EnterLoadAsset(State? from, State? to, fsm.Event e)
    {
        needAssetList.Clear();
        errorCountDic.Clear();
        givenUp.Clear();
        curLoadedSize = 0;
        curLoadName = string.Empty;
        totalLoadSize = loadTotalSize;
        fromPath = assetsServerURL + "/";
        isCreatingTemp = false;
        CleanDownloadFolder();
        if (IsLocalAreaNetwork())
        {
            FillQueue();
            return;
        }
        var mb = (totalLoadSize / 1048576.0).ToString("0.00", CultureInfo.InvariantCulture);
        SecondConfirmWnd.OpenConfirm(UpdateHelper.secondComfirmText.Replace("#0#", mb),
            () => { toPath = PersistentPlatformFolder; FillQueue(); },
            () => { Exit(); CloseConnection(); });
    }

    private void UpdateLoadAsset(State s)
    {
        if (GameTime.frameCount % 10 == 0) WriteTemp();
        if (!startLoadSubAsset || pendings > 4) return;
        for (int i = 0; i < 10 && needAssetList.Count > 0; i++)
        {
            var a = needAssetList[0];
            needAssetList.RemoveAt(0);
            if (!CheckTempHas(a.assetName, a.md5Value)) LoadAsset(a);
        }
        if (startLoadSubAsset && pendings == 0 && needAssetList.Count == 0)
        {
            FinishRun();
            Send(EventType.STOP);
            startLoadSubAsset = false;
        }
    }

    /// <summary>Downloads an ADD or UPDATE file, or deletes a DELETE file, under the bundle root only.</summary>
    public void LoadAsset(VersionAsset a)
    {
        if (!SafePath.TryResolve(toPath, a.assetName, out var target))
        {
            Log.Error("拒绝不安全的补丁路径: " + a.assetName.Replace("\0", "\\0"));
            givenUp.Add(a.assetName);
            return;
        }
        switch (a.actionType)
        {
            case VersionAsset.ActionType.ADD:
            case VersionAsset.ActionType.UPDATE:
                int slash = a.assetName.LastIndexOf('/');
                curLoadName = slash >= 0 ? a.assetName[(slash + 1)..] : a.assetName;
                pendings++;
                var body = NextDownloadFile();
                StartRoutine(LoadBytes(fromPath + a.assetName, body, a.assetSize, (req, failed) => OnFileAnswer(a, target, body, req, failed)));
                break;
            case VersionAsset.ActionType.DELETE:
                if (File.Exists(target)) DeleteQuietly(target);
                DamagedBundles.Clear(a.assetName);
                break;
        }
    }

    private void OnFileAnswer(VersionAsset a, string target, string body, PatchRequest req, bool failed)
    {
        Log.Info(a.assetName + "下载结果: " + failed);
        EnsureFolderOf(target);
        pendings--;
        if (failed && !req.tooLarge)
        {
            DeleteQuietly(body);
            needAssetList.Insert(0, a);
            startLoadSubAsset = false;
            SecondConfirmWnd.OpenConfirm(UpdateHelper.loadNetFaildText,
                () => startLoadSubAsset = true,
                () => { Exit(); CloseConnection(); });
            return;
        }
        string digest = failed ? "(too large)" : DigestOf(body, a.assetSize);
        if (!failed && digest == a.md5Value && TryPlace(body, target))
        {
            AssetMng.instance?.UnloadUrl(a.assetName);
            DamagedBundles.Clear(a.assetName);
            SaveTemp(a.originStr);
            curHaveLoad++;
            CurLoadedSize = curLoadedSize + a.assetSize;
            return;
        }
        DeleteQuietly(body);
        Log.Error("下载失败，远程asset的md5为：" + a.md5Value + " , 本次下载的asset的md5为" + digest + " , 重新开始下载！");
        var key = fromPath + a.assetName;
        errorCountDic[key] = errorCountDic.TryGetValue(key, out var c) ? c + 1 : 1;
        if (errorCountDic[key] < MaxCheckFailures) needAssetList.Insert(0, a);
        else
        {
            Log.Error("放弃下载 " + a.assetName);
            givenUp.Add(a.assetName);
        }
    }

    /// <summary>The lower-case MD5 of a downloaded body, or a marker when its size is not the listed one.</summary>
    private string DigestOf(string body, int size)
    {
        try
        {
            using var fs = new FileStream(body, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (fs.Length != size) return "(size " + fs.Length + ")";
            return PatchLists.ToHex(md5.ComputeHash(fs), false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "(" + e.Message + ")";
        }
    }

    /// <summary>Creates the folder of a target that is not there yet.</summary>
    private static void EnsureFolderOf(string target)
    {
        try
        {
            var folder = Path.GetDirectoryName(target);
            if (!File.Exists(target) && folder != null && !Directory.Exists(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("folder of " + target + ": " + e.Message); }
    }

    /// <summary>Moves a checked body over its target, creating its folder; false (logged) when that fails.</summary>
    private static bool TryPlace(string body, string target)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Move(body, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("写入 " + target + " 失败: " + e.Message);
            return false;
        }
    }

    private static string DownloadDir => Path.Combine(EnginePaths.persistentDataPath, DownloadFolder);

    private string NextDownloadFile()
    {
        Directory.CreateDirectory(DownloadDir);
        return Path.Combine(DownloadDir, "body" + (++downloadSeq).ToString(CultureInfo.InvariantCulture) + ".part");
    }

    /// <summary>Removes bodies left by a run that was cut off.</summary>
    private static void CleanDownloadFolder()
    {
        try
        {
            if (!Directory.Exists(DownloadDir)) return;
            foreach (var f in Directory.GetFiles(DownloadDir, "*.part")) DeleteQuietly(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("download folder: " + e.Message); }
    }

    // ---- resume list ----

    public void SaveTemp(string line)
    {
        lock (tempLock) tempStringList.Add(line + "\n");
    }

    public void WriteTemp()
    {
        lock (tempLock)
        {
            var file = toPath + PatchLists.TempFileName;
            try
            {
                if (File.Exists(file))
                {
                    if (tempStringList.Count == 0) return;
                    using (var fs = new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.Read))
                    {
                        var data = Encoding.UTF8.GetBytes(string.Concat(tempStringList));
                        fs.Write(data);
                        fs.Flush(true);
                    }
                    tempStringList.Clear();
                }
                else if (!isCreatingTemp)
                {
                    Directory.CreateDirectory(toPath);
                    File.WriteAllBytes(file, Array.Empty<byte>());
                    isCreatingTemp = true;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("写入 tempAssetMD5.txt 失败: " + e.Message);
            }
        }
    }

    public bool CleanTemp()
    {
        var file = toPath + PatchLists.TempFileName;
        DeleteQuietly(file);
        return !File.Exists(file);
    }

    /// <summary>Writes the client list (temporary file, then moved over) and deletes the resume list.</summary>
    private void FinishRun()
    {
        var serverBytes = fromMD5 ?? Array.Empty<byte>();
        byte[] data = givenUp.Count == 0
            ? serverBytes
            : Encoding.UTF8.GetBytes(PatchLists.FinalListText(Encoding.UTF8.GetString(serverBytes), clientListAsRead, givenUp));
        var file = toPath + PatchLists.ListFileName;
        var tmp = file + ".new";
        try
        {
            Directory.CreateDirectory(toPath);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(data);
                fs.Flush(true);
            }
            File.Move(tmp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("写入 versionAssetMD5.txt 失败: " + e.Message);
            DeleteQuietly(tmp);
            return; // the resume list stays, so the next run skips what is already in place
        }
        lock (tempLock) tempStringList.Clear();
        CleanTemp();
    }
}
