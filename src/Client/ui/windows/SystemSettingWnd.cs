/*
 * Shows the player's settings and writes changes back to the SystemSettingMng store. Plain fields
 * hold the control values: ReadStore fills them, PushToWidgets copies them to the widgets, and a
 * toggle change goes through PullFromWidgets, its OnClick handler and a new push. The pushing flag
 * stops a push from being taken for user input, and widgetsBound holds pushes back until the
 * handlers are attached. Update runs the rescue cool-down and the click-series time limit, while a
 * routine started on opening asks whether the gift-code tab should show.
 */
using System.Collections;
using System.Globalization;

namespace Client.ui.windows;

/// <summary>
/// The system settings window: preferences, quit and log-out, the stuck-hero rescue with its
/// cool-down, the supreme-privilege page, the gift-code tab. The control values below are what
/// the widgets show; the widgets read and write them.
/// </summary>
public sealed partial class SystemSettingWnd : GUIBase
{
    /// <summary>
    /// Seconds of server time between two rescues.
    /// </summary>
    public const int RESCUE_COOLDOWN = 180;
    public const int SCENE_WORLDBOSS = 11;

    // ---- control values ----
    public readonly bool[] menuTogArray = new bool[2];
    public bool realTimeShadow;
    /// <summary>
    /// Slot i is on when the store's quality value is i + 1.
    /// </summary>
    public readonly bool[] renderQuality = new bool[3];
    public readonly bool[] soundOpen = new bool[2];
    public readonly bool[] bossOpen = new bool[2];
    public bool stateTexterOpen;
    public bool screenShake;
    public bool bloodShow;
    /// <summary>
    /// Slider position from 0 to 1, as a share of 30 players.
    /// </summary>
    public float opcShowCount;
    public string showCountLabel = string.Empty;
    public string timeShow = string.Empty;
    public bool totalTimeObjActive;
    /// <summary>Rescue button grey (and deaf to touches).</summary>
    public bool kasiBtnGrey;
    /// <summary>
    /// Null until the first opening, which makes PushToWidgets leave the cover as it is.
    /// </summary>
    public bool? balckBossOpenActive;
    public bool? balckBossFightingActive;
    /// <summary>The gift-code tab toggle is shown.</summary>
    public bool giftCodeTabVisible = true;
    public int currentTab = (int)SubGUIType.SYSTEM_SETTING_RENDER;

    // ---- widgets (filled by the window template; any may be missing) ----
    public WidgetToggle?[] menuTogWidgets = new WidgetToggle?[2];
    public WidgetToggle? realTimeShadowWidget;
    public WidgetToggle?[] renderQualityWidgets = new WidgetToggle?[3];
    public WidgetToggle?[] soundOpenWidgets = new WidgetToggle?[2];
    public WidgetToggle?[] bossOpenWidgets = new WidgetToggle?[2];
    public WidgetToggle? stateTexterWidget;
    public WidgetToggle? screenShakeWidget;
    public WidgetToggle? bloodShowWidget;
    public WidgetSlider? opcShowCountWidget;
    public SceneObject? opcShowCountTint;
    public LabelWidget? showCountLabelWidget;
    public LabelWidget? timeShowWidget;
    public SpriteWidget? kasiBtn;
    public SceneObject? totalTimeObj;
    public SceneObject? balckBossOpen;
    public SceneObject? balckBossFighting;
    public SceneObject? goBuySupremePrivilege;
    public SceneObject? quitGame;
    public SceneObject? cancelLogin;
    public SceneObject? toSelectChar;
    public SceneObject? closeBtn;
    public SceneObject? closeBtnTwo;
    public SceneObject? checkOpenServerBtn;

    private bool widgetsBound;
    private bool pushing;

    // ---- state ----
    public float clockTimer;
    /// <summary>
    /// Seconds gathered towards the next one-second tick of clockTimer.
    /// </summary>
    public float fillOne;
    public int checkNum;
    public float checkTime;

    private SystemSettingMng? store;
    private CancellationTokenSource? switchCts;

    private SystemSettingMng Store => store ??= SystemSettingMng.Current ?? SystemSettingMng.CreateNew();

    protected override void Awake()
    {
        // The values are read before any widget is bound, so nothing is pushed at this point.
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        ReadStore();
    }

    protected override void Start()
    {
        BindWidgets();
        PushToWidgets();
    }

    private void BindToggle(WidgetToggle? t, Action handler)
    {
        if (t == null) return;
        t.onChange = _ =>
        {
            // Set while PushToWidgets runs; without this test a push would write half-copied
            // values back to the store.
            if (pushing) return;
            // a grouped toggle turns the others off before its own handlers run: read them all
            PullFromWidgets();
            handler();
            PushToWidgets();
        };
    }

    private static void Pull(WidgetToggle? t, ref bool v)
    {
        // A missing widget leaves the value as it was.
        if (t != null) v = t.value;
    }

    /// <summary>
    /// Reads the toggles only; the slider passes its value straight to OnSliderChange.
    /// </summary>
    private void PullFromWidgets()
    {
        for (int i = 0; i < 2; i++)
        {
            Pull(menuTogWidgets[i], ref menuTogArray[i]);
            Pull(soundOpenWidgets[i], ref soundOpen[i]);
            Pull(bossOpenWidgets[i], ref bossOpen[i]);
        }
        for (int i = 0; i < 3; i++) Pull(renderQualityWidgets[i], ref renderQuality[i]);
        Pull(stateTexterWidget, ref stateTexterOpen);
        Pull(screenShakeWidget, ref screenShake);
        Pull(bloodShowWidget, ref bloodShow);
        Pull(realTimeShadowWidget, ref realTimeShadow);
    }

    private void BindClick(SceneObject? o, Action handler)
    {
        // The push after the handler shows whatever values the click changed.
        if (o != null) ShellHooks.SetClick?.Invoke(o, _ => { handler(); PushToWidgets(); });
    }

    private void BindWidgets()
    {
        // Start and OnOpen both call this; whichever comes first does the binding.
        if (widgetsBound) return;
        widgetsBound = true;
        for (int i = 0; i < 2; i++)
        {
            BindToggle(menuTogWidgets[i], OnClickMenuToggle);
            BindToggle(soundOpenWidgets[i], OnClickSound);
            BindToggle(bossOpenWidgets[i], OnClickBoss);
        }
        for (int i = 0; i < 3; i++) BindToggle(renderQualityWidgets[i], OnClickQuality);
        BindToggle(stateTexterWidget, OnClickStateTexts);
        BindToggle(screenShakeWidget, OnClickVibrate);
        BindToggle(bloodShowWidget, OnClickBloodShow);
        BindToggle(realTimeShadowWidget, OnClickRealTimeShadow);
        if (opcShowCountWidget != null)
        {
            opcShowCountWidget.onChange = b => { if (!pushing) { OnSliderChange(b.value); PushToWidgets(); } };
            if (opcShowCountTint != null)
            {
                var tint = TouchListener.Get(opcShowCountTint);
                // The overlay carries no value of its own, so its clicks and drags send the
                // slider's current one.
                tint.onClick = _ => OnSliderChange(opcShowCountWidget.value);
                tint.onDrag = (_, _) => OnSliderChange(opcShowCountWidget.value);
            }
        }
        BindClick(quitGame, OnClickQuit);
        BindClick(cancelLogin, OnClickCancelLogin);
        BindClick(toSelectChar, OnClickToSelectChar);
        BindClick(goBuySupremePrivilege, OnClickSupremePrivilege);
        BindClick(closeBtn, OnClickClose);
        BindClick(closeBtnTwo, OnClickClose);
        BindClick(checkOpenServerBtn, OnClickCheckOpenServer);
        if (kasiBtn != null) BindClick(kasiBtn.sceneObject, OnClickKasi);
    }

    private static void Show(WidgetToggle? t, bool v)
    {
        // Touches the widget only when its value differs.
        if (t != null && t.value != v) t.Set(v, false);
    }

    /// <summary>Shows the control values on the widgets.</summary>
    public void PushToWidgets()
    {
        pushing = true;
        try
        {
            for (int i = 0; i < 2; i++)
            {
                Show(menuTogWidgets[i], menuTogArray[i]);
                Show(soundOpenWidgets[i], soundOpen[i]);
                Show(bossOpenWidgets[i], bossOpen[i]);
            }
            for (int i = 0; i < 3; i++) Show(renderQualityWidgets[i], renderQuality[i]);
            // Shows the stored fields only; the finally below lowers the flag even if a widget
            // throws, or later user input would be ignored.
            Show(stateTexterWidget, stateTexterOpen);
            Show(screenShakeWidget, screenShake);
            Show(bloodShowWidget, bloodShow);
            menuTogWidgets[1]?.sceneObject.SetActive(giftCodeTabVisible);
            if (opcShowCountWidget != null && opcShowCountWidget.value != opcShowCount) opcShowCountWidget.Set(opcShowCount, false);
            if (showCountLabelWidget != null) showCountLabelWidget.text = showCountLabel;
            if (timeShowWidget != null) timeShowWidget.text = timeShow;
            if (kasiBtn != null) kasiBtn.gray = kasiBtnGrey;
            totalTimeObj?.SetActive(totalTimeObjActive);
            if (balckBossOpenActive.HasValue) balckBossOpen?.SetActive(balckBossOpenActive.Value);
            if (balckBossFightingActive.HasValue) balckBossFighting?.SetActive(balckBossFightingActive.Value);
        }
        finally { pushing = false; }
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
        // Without a chosen quality none of the three toggles would match, so a default is written
        // to the store first.
        if (s.CurRendererQuality == SettingsMng.RendererQuality.NONE) s.CurRendererQuality = SettingsMng.RendererQuality.HIGHT;
        // Quality value 2 turns on slot 1 and turns the other two off.
        for (int i = 0; i < renderQuality.Length; i++) renderQuality[i] = (int)s.CurRendererQuality == i + 1;
    }

    /// <summary>
    /// A MaxPlayer of 15 gives the label "15" and the slider position 0.5. ReadStore calls this
    /// before binding, and the store's event calls it while the window is open.
    /// </summary>
    private void RefreshPlayerCount()
    {
        showCountLabel = Store.MaxPlayer.ToString(CultureInfo.InvariantCulture);
        opcShowCount = Store.MaxPlayer / 30f;
        if (widgetsBound) PushToWidgets();
    }

    private void RefreshVibrate()
    {
        screenShake = Store.OpenVibrate;
        if (widgetsBound) PushToWidgets();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Layer = GUIZLayer.NORMALWINDOW;
        SetupRescue();
        int privilege = ShellHooks.SupremePrivilege?.Invoke() ?? 0;
        // An unset hook counts as privilege 0 and shows the locked cover. Privilege 1 shows the
        // fighting cover, but only in scene 11; other values show neither.
        balckBossOpenActive = privilege == 0;
        balckBossFightingActive = privilege == 1 && ShellHooks.CurSceneType?.Invoke() == SCENE_WORLDBOSS;
        if (ShellHooks.IsPlatform?.Invoke() == true) StartRoutine(AskGiftCodeSwitch(), nameof(AskGiftCodeSwitch));
        checkNum = 0;
        checkTime = 0f;
        BindWidgets();
        PushToWidgets();
        // Removing a handler that is not there does nothing, so opening twice without a close
        // still leaves one of each.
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
        // Ends a gift-code request still under way; the source itself is disposed by the next
        // request or by OnDestroy.
        switchCts?.Cancel();
    }

    protected override void OnDestroy()
    {
        switchCts?.Cancel();
        switchCts?.Dispose();
        // Cancelling a disposed source throws, so the field is cleared for any later OnClose.
        switchCts = null;
        base.OnDestroy();
    }

    // ---- rescue ----
    private long ServerTime => ShellHooks.ServerTime?.Invoke() ?? 0;

    /// <summary>
    /// Works out from the stored time of the last rescue whether the button is free. With 60
    /// seconds gone the clock starts at 120; with 179 gone it starts at 1; from 180 on the button
    /// is free. FirstOpen frees it whatever the time.
    /// </summary>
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
        // Both flags are needed: OnClickKasi greys the button without showing the clock, and the
        // count starts when SetupRescue runs at the next opening.
        if (kasiBtnGrey && totalTimeObjActive)
        {
            fillOne += GameTime.deltaTime;
            if (fillOne >= 1f)
            {
                fillOne = 0f;
                clockTimer -= 1f;
                timeShow = ((int)clockTimer).ToString(CultureInfo.InvariantCulture);
                if (widgetsBound) PushToWidgets();
            }
            if (clockTimer <= 0f)
            {
                totalTimeObjActive = false;
                kasiBtnGrey = false;
                if (widgetsBound) PushToWidgets();
            }
        }
        // Half a second without a click ends the series. Unscaled time keeps this limit
        // independent of the game's time scale.
        if (checkNum > 0 && GameTime.unscaledTime - checkTime >= 0.5f) checkNum = 0;
    }

    public void OnClickKasi()
    {
        // Greying the sprite does not by itself stop this handler, so the cool-down is enforced
        // here.
        if (kasiBtnGrey) return;
        var s = Store;
        s.C2S_KasiNeed();
        s.HereCurTime = ServerTime;
        kasiBtnGrey = true;
        // Must be cleared, or SetupRescue would free the button at the next opening despite the
        // time just stored.
        s.FirstOpen = false;
        ShellHooks.HideGUI?.Invoke((int)GUIType.SYSTEMSETTING);
    }

    public void OnClickCheckOpenServer()
    {
        checkTime = GameTime.unscaledTime;
        checkNum++;
        // The request goes out on the fifth click of a series and on each further one, as the
        // counter is not reset here.
        if (checkNum > 4) Store.C2S_AskOpenServerDays();
    }

    // ---- toggles ----
    public void OnClickMenuToggle()
    {
        // The gift-code page needs its toggle on and the other off; both on or both off falls back
        // to the display page.
        currentTab = menuTogArray[1] && !menuTogArray[0] ? (int)SubGUIType.SYSTEM_SETTING_SDK : (int)SubGUIType.SYSTEM_SETTING_RENDER;
        var tab = (SubGUIType)currentTab;
        // The switch happens only for a registered tab, but currentTab keeps the choice either
        // way.
        if (subWndDictionary.ContainsKey(tab)) curSubGUIType = SwitchToSubWnd(tab);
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
        // Both boss toggles share this handler, so changing the auto challenge also sends the
        // double-reward state again.
        Store.C2S_SetBossChallenge(bossOpen[0] ? 1UL : 0UL);
        Store.BossAutoChallenge = bossOpen[1];
    }

    public void OnClickQuality()
    {
        // With no toggle on, the store keeps its present quality.
        for (int i = 0; i < renderQuality.Length; i++)
            if (renderQuality[i]) Store.CurRendererQuality = (SettingsMng.RendererQuality)(i + 1);
        StartRoutine(ReanchorAfterFixedStep());
    }

    private static IEnumerator ReanchorAfterFixedStep()
    {
        // Puts the re-anchoring off until a fixed step has passed since the quality change.
        yield return SettingsMng.waitForFixedUpdate;
        ShellHooks.ReanchorUI?.Invoke();
    }

    public void OnClickRealTimeShadow() { }

    /// <summary>Slider (click or drag): 0..1 to 0..30 players, truncated.</summary>
    public void OnSliderChange(float value)
    {
        opcShowCount = value;
        // 0.5 gives 15 players and 0.99 gives 29. The label is read back from the store, so it
        // shows the value held there after the write.
        Store.MaxPlayer = (int)(value * 30f);
        showCountLabel = Store.MaxPlayer.ToString(CultureInfo.InvariantCulture);
    }

    // ---- buttons ----
    public void OnClickQuit()
    {
        ShellHooks.SetCurSelectPlayerID?.Invoke(0);
        ShellHooks.OpenGUI?.Invoke((int)GUIType.QUITWND, 0);
    }

    public void OnClickCancelLogin()
    {
        ShellHooks.SetCurSelectPlayerID?.Invoke(0);
        ShellHooks.OnSwitchUserResult?.Invoke(null);
    }

    public void OnClickToSelectChar()
    {
        ShellHooks.SetCurSelectPlayerID?.Invoke(0);
        // GoPassWord is handed over as a callback for AddClientMsg to run, while the selected
        // player is cleared at once.
        ShellHooks.AddClientMsg?.Invoke(174, () => ShellHooks.GoPassWord?.Invoke(), null);
    }

    /// <summary>closeBtn and closeBtnTwo: the window's close request.</summary>
    public void OnClickClose() => ShellHooks.HideGUI?.Invoke((int)GUIType.SYSTEMSETTING);

    public void OnClickSupremePrivilege() => ShellHooks.OpenGUI?.Invoke((int)GUIType.VIPMAINWND, (int)SubGUIType.SUPREMEPRIVILEGE);

    // ---- gift-code switch ----
    private IEnumerator AskGiftCodeSwitch()
    {
        // A window opened again drops its earlier request, so one token source exists at a time.
        switchCts?.Cancel();
        switchCts?.Dispose();
        switchCts = new CancellationTokenSource(GiftCodeSwitch.Timeout);
        // The task is polled once a frame, which lets the routine use its result without blocking
        // the game.
        var task = GiftCodeSwitch.Request(switchCts.Token);
        while (!task.IsCompleted) yield return null;
        // Reading Result of a failed or cancelled task would throw; leaving here keeps the tab's
        // visibility unchanged.
        if (task.Status != TaskStatus.RanToCompletion) yield break;
        var closed = GiftCodeSwitch.ParseReply(task.Result);
        if (closed == null)
        {
            Log.Warning("gift-code switch: reply not understood");
            yield break;
        }
        // The reply says whether codes are closed, hence the negation: {"is":"true"} hides the tab
        // and {"is":false} shows it.
        giftCodeTabVisible = !closed.Value;
        if (widgetsBound) PushToWidgets();
    }
}
