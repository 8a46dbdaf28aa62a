namespace Client.world;

public partial class PlayGameStage
{
    /// <summary>Client message that offers the low graphics quality after a slow start.</summary>
    public const int MSG_LOW_QUALITY = 258;
    /// <summary>Frame rates below this count as slow.</summary>
    public const int SlowFps = 21;
    /// <summary>Share of slow samples above which the low quality is offered.</summary>
    public const float SlowShare = 0.4f;
    /// <summary>Samples the list has room for at the start: the ten seconds' one a second, and two more.</summary>
    public const int SampleRoom = 12;
    /// <summary>The device address that switches the address check off.</summary>
    public const string NoAddress = "0.0.0.0";

    public float startRunTime;
    public float startCheckTime = 10;
    public float lastCheckTime;
    public bool hasCheckQuality;
    /// <summary>The frame-rate samples, with room for a check's worth (one a second), so sampling makes nothing.</summary>
    public readonly List<int> fpsList = new(SampleRoom);
    public string curCutSceneName = "";
    public object? cutSceneCenter;
    public float curCutSceneDuration = 1;
    public float curCutSceneStartTime;
    public bool cutSceneState;

    /// <summary>The device's network address as the entry notes it: found by the lookup the entry asked for, else looked up now.</summary>
    protected virtual string CurrentIpAddress() => GameCenter.instance?.EntryIpAddress ?? NoAddress;

    /// <summary>The device's address as last found, and a fresh lookup asked for in the background.</summary>
    protected virtual string KeptIpAddress()
    {
        var gc = GameCenter.instance;
        if (gc == null)
            return NoAddress;
        gc.RefreshIpAddress();
        return gc.CachedIpAddress;
    }

    /// <summary>The frame rate of the last frame.</summary>
    protected virtual int CurrentFps() => GameCenter.instance?.FPS ?? 0;

    /// <summary>Notes the device's address; the address check compares against it.</summary>
    public void RememberIpAddress() => myLastIP = CurrentIpAddress();

    /// <summary>
    /// On every tenth frame: a changed device address starts a reconnect. The frame reads the address the
    /// background lookup last found, so it never waits on the resolver; a change shows one check later.
    /// </summary>
    public void CheckWifi()
    {
        if (GameTime.frameCount % 10 != 0 || myLastIP == NoAddress)
            return;
        var now = KeptIpAddress();
        if (now == myLastIP)
            return;
        Log.Info("device address changed from " + myLastIP + " to " + now + ", reconnecting");
        stateMachine?.Send(EVENT_RECONNECT);
        myLastIP = now;
    }

    /// <summary>The run state has begun: the frame-rate samples count from now.</summary>
    public void StartRunClock()
    {
        startRunTime = GameTime.realtimeSinceStartup;
        // a longer check than the usual ten seconds is given its room as it starts, not sample by sample
        fpsList.EnsureCapacity((int)Math.Min(startCheckTime, 3600) + 2);
    }

    /// <summary>
    /// Once per installation: the frame rate is sampled every second for the first ten seconds of play,
    /// and when more than four in ten samples were slow the player is offered the low quality.
    /// </summary>
    public void CheckQuality()
    {
        var settings = GameCenter.systemSettingMng;
        if (hasCheckQuality || settings == null || settings.HasAutoSetQuality)
            return;
        float now = GameTime.realtimeSinceStartup;
        if (now - startRunTime < startCheckTime)
        {
            if (now - lastCheckTime >= 1f || fpsList.Count == 0)
            {
                fpsList.Add(CurrentFps());
                lastCheckTime = now;
            }
            return;
        }
        hasCheckQuality = true;
        settings.HasAutoSetQuality = true;
        if (fpsList.Count == 0)
            return;
        int slow = 0;
        foreach (int f in fpsList)
            if (f < SlowFps)
                slow++;
        if ((float)slow / fpsList.Count > SlowShare)
            OfferLowQuality(settings);
    }

    // apart from the check, so that the answers' closure over the settings is made only when asked, not at each frame's check
    private static void OfferLowQuality(SystemSettingMng settings) =>
        GameCenter.messageMng?.AddClientMsg(MSG_LOW_QUALITY,
            _ =>
            {
                settings.CurRendererQuality = SettingsMng.RendererQuality.LOW;
                settings.HasAutoSetQuality = true;
            },
            _ => settings.HasAutoSetQuality = true);

    /// <summary>A task names a cut scene: its name is kept and the machine is asked for it.</summary>
    public void StartCutScene(string cutSceneName)
    {
        curCutSceneName = cutSceneName ?? "";
        stateMachine?.Send(EVENT_CUTSCENE);
    }

    /// <summary>The skip button of a cut scene: back to play.</summary>
    public void ExitCutScene() => stateMachine?.Send(EVENT_EXIT_RECONNECT);

    /// <summary>The chest-reward pop-up with these items.</summary>
    public void RandomBoxReward(List<EquipmentInfo> items)
    {
        Client.ui.shared.SharedServices.randomChestList = items;
        GameCenter.uIMng?.GenGUI(GUIType.BOXREWARD, true);
    }

    /// <summary>
    /// Items a claim gave, dealt at once in the chest-reward pop-up of the world stage; nothing without items or
    /// outside the world.
    /// </summary>
    public static void ShowClaimed(IEnumerable<EquipmentInfo> items)
    {
        var list = new List<EquipmentInfo>(items);
        Client.ui.shared.SharedServices.gifttype = Client.ui.shared.GiftType.EffctCommon;
        if (list.Count > 0 && GameCenter.curGameStage is PlayGameStage stage)
            stage.RandomBoxReward(list);
    }

    /// <summary>Back to the login screen, shaped as a message-box answer.</summary>
    public void OnGameStateToLogin(object?[] args) => GameCenter.instance?.GoPassWord();
}
