using System.Collections;
using System.Security.Cryptography;
using Client.ui.update;
using Client.world;
using fsm;

namespace Client.assets.update;

/// <summary>
/// The hot-update stage: unpacks the numbered packages shipped beside the executable into the bundle
/// root once, then compares the local MD5 list with the patch server's and downloads what changed,
/// and hands over to configuration loading.
/// </summary>
public sealed partial class UpdateAssetStage : GameStage
{
    public new enum EventType
    {
        AWAKE = 1001, CANDECOMPRESSION = 1002, GET_UI_AND_CHECK_ASSET = 1003, WRONG = 1004, DECOMPRESSION = 1005,
        SDKCANUSE = 1006, COMPAREMD5 = 1007, LOADASSET = 1008, STOP = 1009,
    }

    public enum DecompressionWay { ZIP = 0, ASSET_BUNDLE = 1 }

    public const string SceneName = "UpdateAssets";

    /// <summary>The state that unpacks the shipped packages.</summary>
    public const string DecompressionState = "decompression";

    public EventType curFSMState = EventType.AWAKE;
    public int curDecompressionIndex = 1;
    public int maxDecompressionIndex = 100;
    public bool isUnPacking;
    public float waitTime = 40f;
    public float startWaitTime = float.MaxValue;
    public DecompressionWay decompressionWay = DecompressionWay.ZIP;
    public bool debugout;
    public string fromPath = string.Empty;
    public string toPath = string.Empty;
    public byte[]? fromMD5;
    public bool startLoadSubAsset;
    public string zipName = string.Empty;
    public UnpackZip? pack;
    public byte[]? clientMD5Config;
    public byte[]? serverMD5Config;

    /// <summary>The progress text of the download.</summary>
    public static event Action<string>? OnLoadCountUpdate;

    /// <summary>The live stage, if any (the windows of the update reach it here).</summary>
    public static UpdateAssetStage? Current { get => Client.shell.ClientContext.Current.Session.updateAssetStage; private set => Client.shell.ClientContext.Current.Session.updateAssetStage = value; }

    /// <summary>
    /// Milliseconds a frame may spend passing on through states that decided at once where to go
    /// (a state entered, found nothing to wait for and sent its next event): within it the machine
    /// takes the next step in the same frame instead of one step a frame. 0: one step a frame.
    /// </summary>
    public double stepBudgetMs = StepBudgetMs;

    /// <summary>The budget a new stage takes: one step a frame unless the executable asks for more.</summary>
    public static double StepBudgetMs { get; set; }

    /// <summary>
    /// Seconds each package's routine waits before it asks for its package: a tenth of a second unless
    /// the executable asks for less. The wait holds nothing back (the list fetched beside the second
    /// package's probe is asked for as the wait begins), and a first start waits it once for each
    /// package and once more for the probe past the last; at 0 the routine waits one frame.
    /// </summary>
    public float packageWaitSeconds = PackageWaitSeconds;

    /// <summary>The wait a new stage takes before each package: a tenth of a second unless the executable asks for less.</summary>
    public static float PackageWaitSeconds { get; set; } = 0.1f;

    /// <summary>
    /// Seconds the update window, opened as the stage wakes, stays unseen while the stage only checks
    /// on a start that unpacked the shipped packages before: a start with nothing to update hands over
    /// to the login without ever drawing it. It is seen from the first frame on a start that has to
    /// unpack, as soon as the stage unpacks or downloads, and once the check has run this long.
    /// 0: seen from its first frame.
    /// </summary>
    public float windowUnseenSeconds = WindowUnseenSeconds;

    /// <summary>The time a new stage keeps its window unseen while it checks: none unless the executable asks for it.</summary>
    public static float WindowUnseenSeconds { get; set; }

    /// <summary>Whether the update window is drawn now (see <see cref="windowUnseenSeconds"/>).</summary>
    public bool WindowSeen => windowSeen;

    private bool windowSeen;
    private float awakeAt;

    /// <summary>Most steps the machine takes in one frame.</summary>
    public const int MaxStepsPerFrame = 12;

    private bool unpackBlocked;
    private string versionText = string.Empty;

    // ---- properties ----

    public bool NeedTick
    {
        get => GameTime.realtimeSinceStartup - startWaitTime >= waitTime;
        set { _ = value; startWaitTime = GameTime.realtimeSinceStartup; }
    }

    public bool forceDecompression
    {
        get => Prefs.HasKey(ConstDef.BUNDLE_DIRTY_KEY) && Prefs.GetInt(ConstDef.BUNDLE_DIRTY_KEY) == 1;
        set { Prefs.SetInt(ConstDef.BUNDLE_DIRTY_KEY, value ? 1 : 0); Prefs.Save(); }
    }

    public bool HasDecompressionAsset
    {
        get => Prefs.HasKey(ConstDef.HAS_DECOMPRESSION_ASSET) && Prefs.GetInt(ConstDef.HAS_DECOMPRESSION_ASSET) == 1;
        set { Prefs.SetInt(ConstDef.HAS_DECOMPRESSION_ASSET, value ? 1 : 0); Prefs.Save(); }
    }

    private static int LastVersionCode
    {
        get => GameCenter.systemSettingMng?.LastVersionCode ?? Prefs.GetInt(SettingsMng.KEY_LASTVERSIONCODE);
        set
        {
            var s = GameCenter.systemSettingMng;
            if (s != null) s.LastVersionCode = value;
            else Prefs.SetInt(SettingsMng.KEY_LASTVERSIONCODE, value);
            Prefs.Save();
        }
    }

    private static string LastVersionCodeTxt
    {
        get => GameCenter.systemSettingMng?.LastVersionCodeTxt ?? Prefs.GetString(SettingsMng.KEY_LASTVERSIONCODETXT);
        set
        {
            var s = GameCenter.systemSettingMng;
            if (s != null) s.LastVersionCodeTxt = value;
            else Prefs.SetString(SettingsMng.KEY_LASTVERSIONCODETXT, value);
            Prefs.Save();
        }
    }

    /// <summary>The platform's version code (the bridge configuration's, 0 when it is not a number).</summary>
    private static int PlatformVersionCode => int.TryParse(Client.login.SDK.Instance.debugConfig?.VersionCode, out var v) ? v : 0;

    // ---- the root object ----

    private static bool Dev => Game.instance?.isDevelopmentPattern ?? false;
    private static bool Platform => Game.instance?.isPlatform ?? false;
    private static bool NotNeedMd5 => Game.instance?.isNotNeedToMd5 ?? false;

    private static string reportedUrl = string.Empty;

    /// <summary>The patch base address the platform reported, empty when none.</summary>
    public static string ReportedBaseUrl => Volatile.Read(ref reportedUrl);

    /// <summary>Keeps a reported patch list address (a non-empty text) as the patch base address; null forgets it.</summary>
    public static void ReportBaseUrl(string? text)
    {
        if (text == null) Volatile.Write(ref reportedUrl, string.Empty);
        else if (!string.IsNullOrWhiteSpace(text)) Volatile.Write(ref reportedUrl, text.Trim().TrimEnd('/'));
    }

    /// <summary>The root object's "patch list address known" flag, which this stage polls and clears.</summary>
    public static bool HasMd5UrlInited
    {
        get => GameCenter.instance?.HasMd5UrlInited ?? UpdateAssetHooks.md5UrlInited;
        set
        {
            if (GameCenter.instance is { } gc) gc.HasMd5UrlInited = value;
            else UpdateAssetHooks.md5UrlInited = value;
        }
    }

    /// <summary>True when the network is reached through a local area network (a desktop always is).</summary>
    public static Func<bool> IsLocalAreaNetwork { get; set; } = () => true;

    private static void GoInitConfig()
    {
        if (GameCenter.instance is { } gc) gc.GoInitConfig();
        else UpdateAssetHooks.GoInitConfig?.Invoke();
    }

    /// <summary>Leaves the game (the root object's GameExit).</summary>
    internal static void Exit()
    {
        if (GameCenter.instance is { } gc) gc.GameExit();
        else UpdateAssetHooks.GameExit?.Invoke();
    }

    /// <summary>Closes the game-server connection.</summary>
    internal static void CloseConnection() => GameCenter.net.ConectClose();

    /// <summary>Forgets that the packages were unpacked, so the next start unpacks everything again.</summary>
    public void ForceReset()
    {
        HasDecompressionAsset = false;
        LastVersionCode = 0;
        LastVersionCodeTxt = string.Empty;
    }

    /// <summary>Folder the shipped packages and "assetversion.txt" are read from; null for the streaming assets.</summary>
    public static string? StreamingRoot { get; set; }

    /// <summary>The file URL of a file shipped in the streaming assets.</summary>
    public static string ShippedUrl(string name)
    {
        var baseDir = StreamingRoot ?? PlatformPathMng.StreamingBase;
        return PlatformPathMng.GetWWWTypePath(PlatformPathMng.wwwProtocolType.file, AssetPathType.StreamingAssetsPath, baseDir + "/" + name);
    }

    /// <summary>The persistent bundle root ("assetbundles_android" under the data folder).</summary>
    public static string BundleRoot => PlatformPathMng.GetFilePath(PlatformPathMng.GetPlatformString(), AssetPathType.PersistentDataPath);

    // ---- machine ----

    private State? sAwake, sCan, sCheck, sWrong, sDecompression, sSdk, sCompare, sLoad, sStop;

    protected override void Awake()
    {
        Current = this;
        RemoveLeftovers();
        UpdateWindows.RegisterTemplates();
        base.Awake();
        StartupMarks.Mark("update-awake-stage");
    }

    protected override void InitStateMachine()
    {
        var m = stateMachine!;
        sAwake = Make(m, "awake", EnterAwake, UpdateAwake, null);
        sCan = Make(m, "canDecompression", null, _ => { Log.Info("Can Decompression To GetUIAndCheckAsset.."); Send(EventType.GET_UI_AND_CHECK_ASSET); }, null);
        sCheck = Make(m, "getUIAndCheckAsset", EnterCheck, null, null);
        sWrong = Make(m, "wrong", (_, _, _) => Send(curFSMState), null, null);
        sDecompression = Make(m, DecompressionState, EnterDecompression, UpdateDecompression, (_, _, _) => { forceDecompression = false; Observer?.Unpacked(); });
        sSdk = Make(m, "sdkCanUse", (_, _, _) => Log.Info("进入等待SDK可以调用状态！！！"), UpdateSdk, null);
        sCompare = Make(m, "csompareMD5", EnterCompare, UpdateCompare, null);
        sLoad = Make(m, "loadAsset", EnterLoadAsset, UpdateLoadAsset, null);
        sStop = Make(m, "stop", EnterStop, UpdateStop, null);

        Link(sAwake, EventType.CANDECOMPRESSION, sCan);
        Link(sCan, EventType.GET_UI_AND_CHECK_ASSET, sCheck);
        Link(sCheck, EventType.DECOMPRESSION, sDecompression);
        Link(sCheck, EventType.SDKCANUSE, sSdk);
        Link(sCheck, EventType.STOP, sStop);
        Link(sWrong, EventType.DECOMPRESSION, sDecompression);
        Link(sDecompression, EventType.SDKCANUSE, sSdk);
        Link(sDecompression, EventType.WRONG, sWrong);
        Link(sDecompression, EventType.STOP, sStop);
        Link(sSdk, EventType.COMPAREMD5, sCompare);
        Link(sSdk, EventType.STOP, sStop);
        Link(sCompare, EventType.LOADASSET, sLoad);
        Link(sCompare, EventType.STOP, sStop);
        Link(sLoad, EventType.STOP, sStop);
        m.initState = sAwake;
    }

    private static State Make(Machine m, string name, Action<State?, State?, fsm.Event>? enter, Action<State>? update, Action<State?, State?, fsm.Event>? exit)
        => new(name, m) { onEnter = enter, onAction = update, onExit = exit };

    private static void Link(State from, EventType e, State to) => from.Add<EventTransition>(to, (int)e);

    private void Send(EventType e) => stateMachine?.Send((int)e);

    /// <summary>Name of the state the machine is in ("" before it starts).</summary>
    public string CurrentStateName => stateMachine is { currentStates.Count: > 0 } m ? m.currentStates[0].name : string.Empty;

    protected override void Update()
    {
        var m = stateMachine;
        if (m == null) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        m.Update();
        SeeWindowWhenDue(m);
        // the states keep their order and each still handles one event at a time; only the frame
        // boundary between a state that has decided and the next one goes
        for (int step = 1; step < MaxStepsPerFrame && m.PendingEventCount > 0
            && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < stepBudgetMs; step++)
            m.Update();
        SeeWindowWhenDue(m);
    }

    private void SeeWindowWhenDue(Machine m)
    {
        if (windowSeen)
            return;
        var state = m.currentStates.Count > 0 ? m.currentStates[0] : null;
        if (state != sDecompression && state != sLoad && GameTime.realtimeSinceStartup - awakeAt < windowUnseenSeconds)
            return;
        windowSeen = true;
        // once: a window opened in this frame is drawn in it
        UIMng.instance?.GetGui<UpdateAssetUI>(UpdateWindows.UpdatePath)?.ShowAsTheStageSays();
    }

    protected override void OnDestroy()
    {
        ReleaseRequests();
        if (Current == this) Current = null;
        base.OnDestroy();
    }

    // ---- awake, check ----

    private void EnterAwake(State? from, State? to, fsm.Event e)
    {
        awakeAt = GameTime.realtimeSinceStartup;
        // a start that has not unpacked the shipped packages yet certainly has work: its window is seen at once
        windowSeen = windowUnseenSeconds <= 0f || (!Dev && (!HasDecompressionAsset || forceDecompression));
        UIMng.instance?.SwitchToUI(GUIType.UPDATEASSET, GUIType.NONE, false);
        StartupMarks.Mark("update-window");
        Log.Info("EnterAwakeState  and Load UpdateAssets Scene!~");
        World.LoadScene(SceneName);
        StartupMarks.Mark("update-scene");
    }

    /// <summary>
    /// When set, the stage stays in "awake" until this answers true: the desktop executable prepares
    /// the shipped packages and the patch server beside the first frames, and the update begins once
    /// they are in place.
    /// </summary>
    public static Func<bool>? ReadyForUpdate { get; set; }

    private void UpdateAwake(State s)
    {
        if (World.currentScene == SceneName)
        {
            if (ReadyForUpdate != null && !ReadyForUpdate())
                return;
            Log.Info("Awake to Can Decompression..");
            Send(EventType.CANDECOMPRESSION);
        }
        else if (!debugout)
        {
            debugout = true;
            Log.Info("Scene Name Is " + World.currentScene);
        }
    }

    private void EnterCheck(State? from, State? to, fsm.Event e)
    {
        Log.Info("EnterGetUIAndCheckAssetState..");
        if (Dev || !Platform) AfterLoadVersionCodeTxtDo();
        else StartRoutine(LoadVersionText(), "LoadVersionText");
    }

    private IEnumerator LoadVersionText()
    {
        var url = ShippedUrl("assetversion.txt");
        using var req = PatchRequest.Start(url, 64 * 1024);
        while (!req.isDone) yield return SettingsMng.waitForFixedUpdate;
        versionText = req.bytes != null ? System.Text.Encoding.UTF8.GetString(req.bytes) : string.Empty;
        var lastTxt = LastVersionCodeTxt;
        if (versionText != lastTxt) HasDecompressionAsset = false;
        else HasDecompressionAsset = LastVersionCode == PlatformVersionCode;
        Log.Info("本地记录的版本号txt：" + lastTxt);
        Log.Info("读取版本号里的Txt：" + versionText + "是否需要解压 = " + !HasDecompressionAsset);
        Log.Info("本地版本号 = " + LastVersionCode);
        Log.Info("sdk版本号 = " + PlatformVersionCode);
        LastVersionCodeTxt = versionText;
        AfterLoadVersionCodeTxtDo();
    }

    private bool StopsWithoutMd5 => Dev || NotNeedMd5;

    private void AfterLoadVersionCodeTxtDo()
    {
        Log.Info(" AfterLoadVersionCodeTxtDo -- " + forceDecompression + " HasDecompressionAsset :  " + HasDecompressionAsset);
        if (forceDecompression) HasDecompressionAsset = false;
        if (Dev) HasDecompressionAsset = true;
        if (HasDecompressionAsset)
        {
            if (StopsWithoutMd5)
            {
                Log.Info("Go To STOP");
                Send(EventType.STOP);
            }
            else
            {
                Log.Info("Go To SDKCANUSE");
                // unpacked before: the server's list is fetched while the patch address is awaited,
                // and the comparison takes it up if that is the address it asks
                BeginListEarly();
                Send(EventType.SDKCANUSE);
            }
        }
        else
        {
            Log.Info("Go To DECOMPRESSION");
            Send(EventType.DECOMPRESSION);
        }
    }

    // ---- decompression ----

    private void EnterDecompression(State? from, State? to, fsm.Event e)
    {
        startWaitTime = GameTime.realtimeSinceStartup;
        curFSMState = EventType.DECOMPRESSION;
        curDecompressionIndex = 1;
        unpackBlocked = false;
        StartRoutine(LoadPackage(curDecompressionIndex), "LoadPackage");
    }

    private IEnumerator LoadPackage(int n)
    {
        isUnPacking = true;
        // the server's list is fetched during the second package's wait: the comparison after the
        // unpacking takes it up
        if (n == 2)
            BeginListEarly();
        if (packageWaitSeconds > 0f)
            yield return new WaitSeconds(packageWaitSeconds);
        else
            yield return null;
        var sourceUrl = ShippedUrl(PlatformPathMng.GetPlatformString());
        var target = BundleRoot;
        fromPath = sourceUrl + "/";
        toPath = target + "/";
        var packageName = n + ".zip";
        Log.Info("开始加载 " + sourceUrl + packageName);
        try { Directory.CreateDirectory(target); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            isUnPacking = false;
            UnpackFailed(n, "bundle root cannot be created: " + ex.Message);
            yield break;
        }
        zipName = target + "/" + GameTime.realtimeSinceStartup.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".zip";
        var req = PatchRequest.Start(sourceUrl + packageName, long.MaxValue, zipName);
        try
        {
            while (!req.isDone) yield return null;
            if (req.error != null)
            {
                Log.Info("w.error = " + req.error);
                if (req.notFound && n >= 2)
                {
                    // past the last package: every package is in place (a missing first package is a
                    // broken install, not a finished unpack)
                    if (Platform && !Dev) LastVersionCode = PlatformVersionCode;
                    HasDecompressionAsset = true;
                    if (StopsWithoutMd5)
                    {
                        Log.Info("当前解压数 " + curDecompressionIndex + " , 出现错误 " + req.error + ",停止");
                        Send(EventType.STOP);
                    }
                    else Send(EventType.SDKCANUSE);
                }
                else
                {
                    UnpackFailed(n, req.error);
                }
                yield break;
            }
            Log.Info("加载成功，开始解压 " + sourceUrl + packageName);
            pack = UnpackZip.GetInstance(sceneObject);
            pack.StartUnpack1(zipName, toPath);
        }
        finally
        {
            req.Dispose();
            isUnPacking = false;
        }
    }

    /// <summary>A package that could not be read or unpacked completely: not recorded as done; retry or quit.</summary>
    private void UnpackFailed(int n, string? why)
    {
        unpackBlocked = true;
        Log.Error("第 " + n + " 个压缩包解压失败: " + why);
        DeleteQuietly(zipName);
        SecondConfirmWnd.OpenConfirm(UpdateHelper.unpackFaildText,
            () =>
            {
                unpackBlocked = false;
                startWaitTime = GameTime.realtimeSinceStartup;
                StartRoutine(LoadPackage(n), "LoadPackage");
            },
            () =>
            {
                Exit();
            },
            UpdateHelper.tryAgainText, UpdateHelper.exitGameText);
    }

    private void UpdateDecompression(State s)
    {
        if (NeedTick)
        {
            UIMng.instance?.GenGUI(GUIType.RETURN_EXIT, true, SubGUIType.NONE, GUIType.NONE, null);
            startWaitTime = GameTime.realtimeSinceStartup;
        }
        if (decompressionWay != DecompressionWay.ZIP || pack == null) return;
        if (HasDecompressionAsset)
        {
            pack = null;
            Send(StopsWithoutMd5 ? EventType.STOP : EventType.SDKCANUSE);
            return;
        }
        if (unpackBlocked || isUnPacking || !pack.IsDone) return;
        if (pack.Failed)
        {
            UnpackFailed(curDecompressionIndex, pack.Error);
            return;
        }
        if (pack.Progress < 1f) return;
        Log.Info("第 " + curDecompressionIndex + " 个压缩包解压完成");
        DeleteQuietly(zipName);
        Observer?.Unpacked();
        startWaitTime = GameTime.realtimeSinceStartup;
        curDecompressionIndex++;
        pack.ResetState();
        if (curDecompressionIndex > maxDecompressionIndex)
        {
            if (Platform && !Dev) LastVersionCode = PlatformVersionCode;
            HasDecompressionAsset = true;
        }
        else
        {
            StartRoutine(LoadPackage(curDecompressionIndex), "LoadPackage");
        }
    }

    // ---- sdk ----

    private void UpdateSdk(State s)
    {
        if (!HasMd5UrlInited) return;
        Log.Info("跳转到MD5状态！！！");
        HasMd5UrlInited = false;
        Send(EventType.COMPAREMD5);
    }

    // ---- stop ----

    private void EnterStop(State? from, State? to, fsm.Event e)
    {
        UIMng.instance?.ReleaseGUI(GUIType.RETURN_EXIT);
        fromMD5 = null;
        clientMD5Config = null;
        serverMD5Config = null;
        ReleaseRequests();
        ClearBundleCache();
        BundleAssertPool.I.DestoryAll();
        handedOver = false;
        UpdateStop(sStop!);
    }

    /// <summary>
    /// When set, told of the unpacking's progress and asked before the stage hands over: the desktop
    /// executable loads the tables beside the update through it.
    /// </summary>
    public static IUpdateObserver? Observer { get; set; }

    private bool handedOver;

    private void UpdateStop(State s)
    {
        if (handedOver)
            return;
        if (Observer != null && !Observer.ReadyForConfig())
            return;
        handedOver = true;
        GoInitConfig();
    }

    /// <summary>Unloads every bundle opened so far, so what loads next reads the files now in place.</summary>
    private static void ClearBundleCache()
    {
        foreach (var key in Resource.ResUtil.AbDict.Keys.ToArray()) Resource.ResUtil.DestoryAssetBundle(key);
        Resource.ResUtil.ForgetMissing();
    }

    /// <summary>
    /// Removes what a run that was killed mid-way left behind: the copy of a package being unpacked
    /// (a number and ".zip" at the top of the bundle root), entries half written, bodies half downloaded.
    /// </summary>
    public static void RemoveLeftovers()
    {
        try
        {
            var root = BundleRoot;
            if (Directory.Exists(root))
            {
                foreach (var f in Directory.GetFiles(root, "*.zip", SearchOption.TopDirectoryOnly))
                {
                    var name = Path.GetFileName(f);
                    if (!double.TryParse(name[..^4], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _)) continue;
                    Log.Info("removing the package copy of an unpack that did not finish: " + name);
                    DeleteQuietly(f);
                }
                foreach (var f in Directory.GetFiles(root, "*" + ZipEntryCopy.TempSuffix, SearchOption.AllDirectories))
                    DeleteQuietly(f);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("bundle root: " + e.Message); }
        CleanDownloadFolder();
    }

    private static void DeleteQuietly(string path)
    {
        if (string.IsNullOrEmpty(path)) return;
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("could not delete " + path + ": " + e.Message); }
    }

    internal static void RaiseLoadCount(string text) => OnLoadCountUpdate?.Invoke(text);
}
