using System.Collections;
using System.Globalization;
using Client.shell;
using Engine;

namespace Client.ui.windows;

/// <summary>
/// The system settings window: preferences, quit and log-out, the stuck-hero rescue with its
/// cool-down, the supreme-privilege page, the gift-code tab. The control values below are what
/// the widgets show; the widgets read and write them.
/// </summary>
public sealed class SystemSettingWnd : WindowLogicBase
{
    public const int RESCUE_COOLDOWN = 180;
    public const int SCENE_WORLDBOSS = 11;

    // ---- control values ----
    public readonly bool[] menuTogArray = new bool[2];
    public bool realTimeShadow;
    public readonly bool[] renderQuality = new bool[3];
    public readonly bool[] soundOpen = new bool[2];
    public readonly bool[] bossOpen = new bool[2];
    public bool stateTexterOpen;
    public bool screenShake;
    public bool bloodShow;
    public float opcShowCount;
    public string showCountLabel = string.Empty;
    public string timeShow = string.Empty;
    public bool totalTimeObjActive;
    /// <summary>Rescue button grey (and deaf to touches).</summary>
    public bool kasiBtnGrey;
    public bool? balckBossOpenActive;
    public bool? balckBossFightingActive;
    /// <summary>The gift-code tab toggle is shown.</summary>
    public bool giftCodeTabVisible = true;
    public int currentTab = WndIds.SUB_SYSTEM_SETTING_RENDER;

    // ---- state ----
    public float clockTimer;
    public float fillOne;
    public int checkNum;
    public float checkTime;

    private SystemSettingMng? store;
    private CancellationTokenSource? switchCts;

    private SystemSettingMng Store => store ??= SystemSettingMng.Current ?? SystemSettingMng.CreateNew();

    protected override void Awake()
    {
        mutualExclusion = true;
        ReadStore();
    }

    private void ReadStore()
    {
        var s = Store;
        stateTexterOpen = s.ShowStateTexts;
        screenShake = s.OpenVibrate;
        bloodShow = s.ShowBloodSlider;
        soundOpen[0] = s.OpenSoundEffect;
        soundOpen[1] = s.OpenMusic;
        bossOpen[0] = s.BossDoubleChallenge;
        bossOpen[1] = s.BossAutoChallenge;
        RefreshPlayerCount();
        if (s.CurRendererQuality == SettingsMng.RendererQuality.NONE) s.CurRendererQuality = SettingsMng.RendererQuality.HIGHT;
        for (int i = 0; i < renderQuality.Length; i++) renderQuality[i] = (int)s.CurRendererQuality == i + 1;
    }

    private void RefreshPlayerCount()
    {
        showCountLabel = Store.MaxPlayer.ToString(CultureInfo.InvariantCulture);
        opcShowCount = Store.MaxPlayer / 30f;
    }

    private void RefreshVibrate() => screenShake = Store.OpenVibrate;

    public override void OnOpen()
    {
        base.OnOpen();
        Layer = WndIds.LAYER_NORMALWINDOW;
        SetupRescue();
        int privilege = ShellHooks.SupremePrivilege?.Invoke() ?? 0;
        balckBossOpenActive = privilege == 0;
        balckBossFightingActive = privilege == 1 && ShellHooks.CurSceneType?.Invoke() == SCENE_WORLDBOSS;
        if (ShellHooks.IsPlatform?.Invoke() == true) StartRoutine(AskGiftCodeSwitch(), nameof(AskGiftCodeSwitch));
        checkNum = 0;
        checkTime = 0f;
        Store.OnUpdateMaxPlayer -= RefreshPlayerCount;
        Store.OnUpdateOpenVibrate -= RefreshVibrate;
        Store.OnUpdateMaxPlayer += RefreshPlayerCount;
        Store.OnUpdateOpenVibrate += RefreshVibrate;
    }

    public override void OnClose()
    {
        base.OnClose();
        Store.OnUpdateMaxPlayer -= RefreshPlayerCount;
        Store.OnUpdateOpenVibrate -= RefreshVibrate;
        switchCts?.Cancel();
    }

    protected override void OnDestroy()
    {
        switchCts?.Cancel();
        switchCts?.Dispose();
        switchCts = null;
    }

    // ---- rescue ----
    private long ServerTime => ShellHooks.ServerTime?.Invoke() ?? 0;

    private void SetupRescue()
    {
        var s = Store;
        long since = ServerTime - s.HereCurTime;
        if (s.FirstOpen || since > RESCUE_COOLDOWN - 1)
        {
            kasiBtnGrey = false;
            totalTimeObjActive = false;
            return;
        }
        kasiBtnGrey = true;
        clockTimer = RESCUE_COOLDOWN - since;
        fillOne = 0f;
        timeShow = ((int)clockTimer).ToString(CultureInfo.InvariantCulture);
        totalTimeObjActive = true;
    }

    protected override void Update()
    {
        if (kasiBtnGrey && totalTimeObjActive)
        {
            fillOne += GameTime.deltaTime;
            if (fillOne >= 1f)
            {
                fillOne = 0f;
                clockTimer -= 1f;
                timeShow = ((int)clockTimer).ToString(CultureInfo.InvariantCulture);
            }
            if (clockTimer <= 0f)
            {
                totalTimeObjActive = false;
                kasiBtnGrey = false;
            }
        }
        if (checkNum > 0 && GameTime.unscaledTime - checkTime >= 0.5f) checkNum = 0;
    }

    public void OnClickKasi()
    {
        if (kasiBtnGrey) return;
        var s = Store;
        s.C2S_KasiNeed();
        s.HereCurTime = ServerTime;
        kasiBtnGrey = true;
        s.FirstOpen = false;
        ShellHooks.HideGUI?.Invoke(WndIds.SYSTEMSETTING);
    }

    public void OnClickCheckOpenServer()
    {
        checkTime = GameTime.unscaledTime;
        checkNum++;
        if (checkNum > 4) Store.C2S_AskOpenServerDays();
    }

    // ---- toggles ----
    public void OnClickMenuToggle()
    {
        currentTab = menuTogArray[1] && !menuTogArray[0] ? WndIds.SUB_SYSTEM_SETTING_SDK : WndIds.SUB_SYSTEM_SETTING_RENDER;
    }

    public void OnClickStateTexts() => Store.ShowStateTexts = stateTexterOpen;
    public void OnClickVibrate() => Store.OpenVibrate = screenShake;
    public void OnClickBloodShow() => Store.ShowBloodSlider = bloodShow;

    public void OnClickSound()
    {
        Store.OpenSoundEffect = soundOpen[0];
        Store.OpenMusic = soundOpen[1];
    }

    public void OnClickBoss()
    {
        Store.BossDoubleChallenge = bossOpen[0];
        Store.C2S_SetBossChallenge(bossOpen[0] ? 1UL : 0UL);
        Store.BossAutoChallenge = bossOpen[1];
    }

    public void OnClickQuality()
    {
        for (int i = 0; i < renderQuality.Length; i++)
            if (renderQuality[i]) Store.CurRendererQuality = (SettingsMng.RendererQuality)(i + 1);
        StartRoutine(ReanchorAfterFixedStep());
    }

    private static IEnumerator ReanchorAfterFixedStep()
    {
        yield return SettingsMng.waitForFixedUpdate;
        ShellHooks.ReanchorUI?.Invoke();
    }

    public void OnClickRealTimeShadow() { }

    /// <summary>Slider (click or drag): 0..1 to 0..30 players, truncated.</summary>
    public void OnSliderChange(float value)
    {
        opcShowCount = value;
        Store.MaxPlayer = (int)(value * 30f);
        showCountLabel = Store.MaxPlayer.ToString(CultureInfo.InvariantCulture);
    }

    // ---- buttons ----
    public void OnClickQuit()
    {
        ShellHooks.SetCurSelectPlayerID?.Invoke(0);
        ShellHooks.OpenGUI?.Invoke(WndIds.QUITWND, 0);
    }

    public void OnClickCancelLogin()
    {
        ShellHooks.SetCurSelectPlayerID?.Invoke(0);
        ShellHooks.OnSwitchUserResult?.Invoke(null);
    }

    public void OnClickToSelectChar()
    {
        ShellHooks.SetCurSelectPlayerID?.Invoke(0);
        ShellHooks.AddClientMsg?.Invoke(174, () => ShellHooks.GoPassWord?.Invoke(), null);
    }

    public void OnClickSupremePrivilege() => ShellHooks.OpenGUI?.Invoke(WndIds.VIPMAINWND, WndIds.SUB_SUPREMEPRIVILEGE);

    // ---- gift-code switch ----
    private IEnumerator AskGiftCodeSwitch()
    {
        switchCts?.Cancel();
        switchCts?.Dispose();
        switchCts = new CancellationTokenSource(GiftCodeSwitch.Timeout);
        var task = GiftCodeSwitch.Request(switchCts.Token);
        while (!task.IsCompleted) yield return null;
        if (task.Status != TaskStatus.RanToCompletion) yield break;
        var closed = GiftCodeSwitch.ParseReply(task.Result);
        if (closed == null)
        {
            Log.Warning("gift-code switch: reply not understood");
            yield break;
        }
        giftCodeTabVisible = !closed.Value;
    }
}
