/*
 * Tests the settings window's logic by setting its plain control fields, calling its click
 * handlers and reading back the store, the sent actions and the logged window calls. The
 * constructor points the shell hooks at local state before each test, so a test can move server
 * time or inspect what was sent. A handler reads the control fields when called, so a test must
 * set them first. Steps that the window finishes later need frames to be run before their result
 * is checked.
 */
using Client.ui.windows;
using Q = Client.shell.SettingsMng.RendererQuality;

namespace Client.Tests.utils;

/// <summary>
/// The hooks and preferences used here are static, so the class shares an xUnit collection, whose
/// tests do not run in parallel with one another.
/// </summary>
[Collection("UtilsGlobals")]
public sealed class SystemSettingWindowTests : WindowFixture
{
    /// <summary>
    /// Actions in the order sent; data is null for an action sent without a number, which keeps it
    /// distinct from one sent with 0.
    /// </summary>
    private readonly List<(int action, ulong? data)> sent = new();
    /// <summary>
    /// The hook's lambda reads this field at each call, so assigning it moves server time even for
    /// a window that is already open.
    /// </summary>
    private long serverTime = 1000;
    private readonly SystemSettingMng store;

    public SystemSettingWindowTests()
    {
        ShellHooks.SendAction = a => sent.Add((a, null));
        ShellHooks.SendActionInt = (a, d) => sent.Add((a, d));
        ShellHooks.ServerTime = () => serverTime;
        ShellHooks.MainPlayerInstanceId = () => 1001UL;
        store = SystemSettingMng.CreateNew();
    }

    private SystemSettingWnd OpenWindow() => OpenType<SystemSettingWnd>(15);

    [Fact]
    public void OpensWithTheStoresValues()
    {
        store.MaxPlayer = 12;
        store.OpenMusic = false;
        var w = OpenWindow();
        Assert.True(w.mutualExclusion);
        Assert.Equal(1000, (int)w.layer);
        Assert.Equal("12", w.showCountLabel);
        // The slider position is the player count over 30: 12 / 30 = 0.4.
        Assert.Equal(0.4f, w.opcShowCount, 4);
        Assert.False(w.soundOpen[1]);
        Assert.True(w.soundOpen[0]);
        Assert.Equal(new[] { false, true, false }, w.renderQuality);
        Assert.True(w.balckBossOpenActive);
        Assert.False(w.balckBossFightingActive);
    }

    [Theory]
    [InlineData(0.5f, 15)]
    [InlineData(0.99f, 29)]
    [InlineData(1.0f, 30)]
    [InlineData(0f, 0)]
    public void SliderSetsThePlayerCount(float value, int expected)
    {
        var w = OpenWindow();
        // The value is scaled by 30 and the fraction dropped: 0.99 gives 29.7 and so 29, and only
        // a full 1.0 reaches 30.
        w.OnSliderChange(value);
        Assert.Equal(expected, store.MaxPlayer);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), w.showCountLabel);
    }

    [Fact]
    public void StoreChangesWhileOpenRefreshTheControlsAndStopOnClose()
    {
        var w = OpenWindow();
        store.MaxPlayer = 9;
        store.OpenVibrate = false;
        Assert.Equal("9", w.showCountLabel);
        Assert.False(w.screenShake);
        ShellHooks.HideGUI!(15);
        store.MaxPlayer = 3;
        // The label keeps 9 although the store now holds 3, which shows that the closed window no
        // longer follows the store.
        Assert.Equal("9", w.showCountLabel);
    }

    [Fact]
    public void RescueCoolDownCountsInServerTime()
    {
        var w = OpenWindow();
        Assert.False(w.kasiBtnGrey);
        // A rescue sends its action, stores the current server time as the start of the cool-down
        // and closes the window.
        w.OnClickKasi();
        Assert.Equal((1251, (ulong?)null), Assert.Single(sent));
        Assert.Equal(1000, store.HereCurTime);
        Assert.False(store.FirstOpen);
        Assert.False(ui.IsOpen(15));

        serverTime = 1100;
        w = OpenWindow();
        Assert.True(w.kasiBtnGrey);
        Assert.True(w.totalTimeObjActive);
        // The cool-down lasts 180 seconds of server time: started at 1000 and read at 1100, it has
        // 80 left. At 1180 nothing is left and the button is usable again.
        Assert.Equal("80", w.timeShow);
        w.OnClickKasi();
        Assert.Single(sent);
        // Server time stands still here, so the step from 80 to 79 comes from the frames run while
        // the window is open.
        RecordedRoot.RunSeconds(1.05f);
        Assert.Equal("79", w.timeShow);
        ShellHooks.HideGUI!(15);

        serverTime = 1180;
        w = OpenWindow();
        Assert.False(w.kasiBtnGrey);
        Assert.False(w.totalTimeObjActive);
    }

    [Fact]
    public void GreyRescueButtonComesBackWhenTheCountReachesZero()
    {
        // These two values set up a cool-down already running, without a click: 1000 + 180 - 1178
        // leaves 2 seconds.
        store.FirstOpen = false;
        store.HereCurTime = 1000;
        serverTime = 1178;
        var w = OpenWindow();
        Assert.Equal("2", w.timeShow);
        RecordedRoot.RunSeconds(2.1f);
        Assert.False(w.kasiBtnGrey);
        Assert.False(w.totalTimeObjActive);
    }

    [Fact]
    public void FiveQuickTapsAskForTheOpenServerDays()
    {
        var w = OpenWindow();
        // The frame after each tap shows that taps need not fall in the same frame to be counted
        // together.
        for (int i = 0; i < 4; i++) { w.OnClickCheckOpenServer(); World.RunFrame(); }
        Assert.Empty(sent);
        w.OnClickCheckOpenServer();
        Assert.Equal((30048, (ulong?)null), Assert.Single(sent));
        // The count is not cleared by the fifth tap, so a sixth quick tap sends the action again.
        w.OnClickCheckOpenServer();
        Assert.Equal(2, sent.Count);

        // About half a second without a tap resets the count, so the four taps that follow are too
        // few to send anything.
        RecordedRoot.RunSeconds(0.55f);
        Assert.Equal(0, w.checkNum);
        for (int i = 0; i < 4; i++) w.OnClickCheckOpenServer();
        Assert.Equal(2, sent.Count);
    }

    [Fact]
    public void DoubleChallengeIsStoredForTheCharacterAndSent()
    {
        var w = OpenWindow();
        w.bossOpen[0] = true;
        w.OnClickBoss();
        Assert.True(store.BossDoubleChallenge);
        // The preference key ends in the player's instance id, 1001 from the constructor's hook,
        // so the choice is kept per character.
        Assert.Equal(1, Prefs.GetInt("BOSSDOUBLECHALLENGE|1001"));
        Assert.Equal((30002, (ulong?)1UL), Assert.Single(sent));
        w.bossOpen[0] = false;
        w.OnClickBoss();
        Assert.Equal((30002, (ulong?)0UL), sent[1]);
    }

    [Fact]
    public void TogglesWriteTheirPreferences()
    {
        var w = OpenWindow();
        w.stateTexterOpen = false; w.OnClickStateTexts();
        w.bloodShow = false; w.OnClickBloodShow();
        w.screenShake = false; w.OnClickVibrate();
        // One handler stores both sounds: index 0 is the sound effects and index 1 the music.
        w.soundOpen[0] = false; w.soundOpen[1] = false; w.OnClickSound();
        Assert.False(store.ShowStateTexts);
        Assert.False(store.ShowBloodSlider);
        Assert.False(store.OpenVibrate);
        Assert.False(store.OpenSoundEffect);
        Assert.False(store.OpenMusic);
    }

    [Fact]
    public void QualityToggleAppliesThePresetAndReanchorsAfterAFixedStep()
    {
        int reanchored = 0;
        ShellHooks.ReanchorUI = () => reanchored++;
        var w = OpenWindow();
        // The fields do not exclude one another as grouped toggles would, so the test clears the
        // old choice itself before setting index 0, which selects LOW.
        w.renderQuality[1] = false;
        w.renderQuality[0] = true;
        w.OnClickQuality();
        Assert.Equal(Q.LOW, store.CurRendererQuality);
        Assert.Equal(10, store.MaxPlayer);
        // The preset is applied within the click, but the re-anchoring comes later, and just once,
        // after frames have run.
        Assert.Equal(0, reanchored);
        RecordedRoot.RunSeconds(0.1f);
        Assert.Equal(1, reanchored);
    }

    [Fact]
    public void TabsFollowTheFirstToggleThatIsOn()
    {
        var w = OpenWindow();
        w.menuTogArray[1] = true;
        w.OnClickMenuToggle();
        Assert.Equal(172, w.currentTab);
        // With both toggles on, the lower index wins, so the tab goes back to 171 although toggle
        // 1 is still set.
        w.menuTogArray[0] = true;
        w.OnClickMenuToggle();
        Assert.Equal(171, w.currentTab);
        w.menuTogArray[0] = w.menuTogArray[1] = false;
        w.OnClickMenuToggle();
        Assert.Equal(171, w.currentTab);
    }

    [Theory]
    [InlineData(false, true, SubGUIType.SYSTEM_SETTING_SDK)]
    [InlineData(true, true, SubGUIType.SYSTEM_SETTING_RENDER)]
    [InlineData(false, false, SubGUIType.SYSTEM_SETTING_RENDER)]
    public void TabTogglesOpenTheirTab(bool first, bool second, SubGUIType expected)
    {
        var w = OpenWindow();
        var render = new SceneObject("render").AddComponent<SettingRnderSubWnd>();
        var gift = new SceneObject("gift").AddComponent<SDKRwardWnd>();
        // Both tabs start hidden, so whichever is active after the click was shown by the click.
        render.sceneObject.SetActive(false);
        gift.sceneObject.SetActive(false);
        w.subWndDictionary[render.type] = render;
        w.subWndDictionary[gift.type] = gift;
        w.menuTogArray[0] = first;
        w.menuTogArray[1] = second;
        w.OnClickMenuToggle();
        Assert.Equal(expected, w.CurSubGUIType);
        Assert.Equal(expected == SubGUIType.SYSTEM_SETTING_RENDER, render.sceneObject.activeSelf);
        Assert.Equal(expected == SubGUIType.SYSTEM_SETTING_SDK, gift.sceneObject.activeSelf);
    }

    [Fact]
    public void ButtonsClearTheRoleAndLeave()
    {
        (int id, Action? yes)? msg = null;
        ShellHooks.AddClientMsg = (id, yes, no) => msg = (id, yes);
        // The starting text differs from null, so the null checked below proves that the hook was
        // really called with null.
        string? switched = "none";
        ShellHooks.OnSwitchUserResult = d => switched = d;
        var w = OpenWindow();
        // Opening the window logs calls of its own; clearing them lets the next check compare the
        // whole sequence, role reset first and then window 25.
        ui.Calls.Clear();

        w.OnClickQuit();
        Assert.Equal(new[] { "role 0", "open 25/0" }, ui.Calls);
        Assert.True(ui.IsOpen(25));

        w.OnClickCancelLogin();
        Assert.Null(switched);

        // Leaving for character selection first asks through message 174; the login call is made
        // only when the yes callback runs.
        w.OnClickToSelectChar();
        Assert.Equal(174, msg!.Value.id);
        Assert.DoesNotContain("go login", ui.Calls);
        msg.Value.yes!();
        Assert.Contains("go login", ui.Calls);

        w.OnClickSupremePrivilege();
        Assert.Contains("open 1008/145", ui.Calls);

        w.OnClickClose();
        Assert.False(ui.IsOpen(15));
    }

    [Fact]
    public void PrivilegeCoversInAWorldBossScene()
    {
        ShellHooks.SupremePrivilege = () => 1;
        ShellHooks.CurSceneType = () => 11;
        var w = OpenWindow();
        // Both flags are the reverse of what a window opened without these two hooks shows.
        Assert.False(w.balckBossOpenActive);
        Assert.True(w.balckBossFightingActive);
    }

    [Theory]
    [InlineData("{\"is\":\"True\"}", false)]
    [InlineData("{\"is\":\"false\"}", true)]
    [InlineData("{\"is\":true}", false)]
    [InlineData("{\"other\":1}", true)]
    [InlineData("not json at all is here", true)]
    [InlineData("{\"closed\":\"true\"}", true)]
    public void GiftCodeSwitchDecidesTheSecondTab(string reply, bool visibleAfter)
    {
        string? asked = null;
        ShellHooks.IsPlatform = () => true;
        ShellHooks.GetURL = () => "http://127.0.0.1:9";
        ShellHooks.GetVersionName = () => "1.2 beta&x=1";
        ShellHooks.GetChannelID = () => "";
        ShellHooks.HttpGet = (url, _) => { asked = url; return Task.FromResult<string?>(reply); };
        var w = OpenWindow();
        World.RunFrame();
        World.RunFrame();
        // The version is escaped so that its "&" and "=" cannot split the query, and an empty
        // channel id is sent as 0.
        Assert.Equal("http://127.0.0.1:9/MessRPC?Action=isCloseCDK&Version=1.2%20beta%26x%3D1&ChanNo=0", asked);
        Assert.Equal(visibleAfter, w.giftCodeTabVisible);
    }

    [Fact]
    public void FailedGiftCodeSwitchLeavesTheTab()
    {
        ShellHooks.IsPlatform = () => true;
        ShellHooks.HttpGet = (_, _) => Task.FromException<string?>(new HttpRequestException("down"));
        var w = OpenWindow();
        // Hiding the tab before the frames run makes the check meaningful: a failure that reset
        // the tab to visible would show up as true.
        w.giftCodeTabVisible = false;
        World.RunFrame();
        World.RunFrame();
        Assert.False(w.giftCodeTabVisible);
    }

    [Fact]
    public void NoGiftCodeRequestOutsidePlatformBuilds()
    {
        bool asked = false;
        ShellHooks.HttpGet = (_, _) => { asked = true; return Task.FromResult<string?>(null); };
        OpenWindow();
        World.RunFrame();
        Assert.False(asked);
    }

    [Fact]
    public void GiftCodeTabHandsTheCodeOn()
    {
        string? code = null;
        ShellHooks.AskCDKReward = c => code = c;
        new SDKRwardWnd { CDKInput = "abc-123" }.AskCDKReward();
        Assert.Equal("abc-123", code);
    }
}
