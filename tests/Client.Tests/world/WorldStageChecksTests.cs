/*
 * Checks what a running world stage decides for itself: when to reconnect, whether the device
 * address changed, whether to suggest a lower quality, and which windows to open on entering a
 * scene. EnterWorld takes a root fixture from login to a running dungeon, and the tests then call
 * the stage's check methods directly and step frames so that states and windows can follow. The
 * prompt tests use a separate PromptStage, whose Enter calls arm a flag in a manager in one scene
 * and use it up in a later one. Managers and flags are reached through statics, so tests set the
 * values they depend on and undo their own hooks.
 */
using Client.features.dungeon;
using Client.Tests.shell;
using Client.world;

namespace Client.Tests.world;

/// <summary>The world stage's own checks: the lost connection, the device address, the frame-rate decision and the entry prompts.</summary>
[Collection("shell")]
public sealed class WorldStageChecksTests : IDisposable
{
    private readonly RootFixture f = new();

    public void Dispose() => f.Dispose();

    private (GameCenter gc, DungeonStage stage) EnterWorld(int scene, LocalAddressRefresher? address = null)
    {
        var gc = f.Create();
        // The replacement goes in straight after creation, because the stage already reads the
        // address while it awakes.
        if (address != null)
            gc.LocalAddress = address;
        f.RunUntilState("login", 20);
        gc.GoSelectChar();
        f.Frames(2);
        // The player record carries the scene to load, so it has to exist, and the link has to
        // count as up, before the dungeon is started.
        Client.actors.MainPlayerMng.CreateNew(new Client.actors.MainPlayerInfo { SceneID = scene });
        f.net.connected = true;
        gc.GoInitDungeon();
        f.RunUntilState("runDungeon", 20);
        return (gc, Assert.IsType<DungeonStage>(GameCenter.curGameStage));
    }

    private static string StageState(GameStage s) => s.stateMachine!.currentStates[0].name;

    [Theory]
    [InlineData(false, false, "reconnectState")]
    [InlineData(true, false, "awake")] // the link is up again
    [InlineData(false, true, "awake")] // a reconnect runs already
    public void A_lost_connection_starts_the_reconnect_unless_one_runs_or_the_link_is_up(bool connectedAgain, bool reconnecting, string expected)
    {
        var (gc, stage) = EnterWorld(1001);
        Assert.Equal("awake", StageState(stage));
        // A reconnect already under way is the second reason to stay in awake: starting another
        // would run two at once.
        gc.IsReConnecteding = reconnecting;
        f.net.connected = false;
        // the socket flag the stage reads is the network layer's own
        Client.net.NetCenter.Connected = connectedAgain;
        try
        {
            stage.OnConnectStateChange(false);
            // The call only reports the change; the state is read after a frame has passed.
            f.Frames(1);
            Assert.Equal(expected, StageState(stage));
        }
        finally
        {
            // The flag is static and would outlive this test, so it is put back even when the
            // assert fails.
            Client.net.NetCenter.Connected = false;
        }
    }

    [Fact]
    public void A_stage_that_goes_while_reconnecting_leaves_no_reconnect_behind_for_the_next_stage()
    {
        var (gc, stage) = EnterWorld(1001);
        f.net.connected = false;
        stage.OnConnectStateChange(false);
        f.Frames(1);
        Assert.Equal("reconnectState", StageState(stage));
        Assert.True(gc.IsReConnecteding);
        // The stage goes in the middle of its reconnect. If the flag stayed set, the next stage
        // would take a reconnect to be running already and, as the case above shows, would not
        // start its own.
        SceneObject.Destroy(stage);
        f.Frames(1);
        Assert.False(gc.IsReConnecteding);
    }

    [Fact]
    public void A_changed_device_address_is_noticed_on_the_next_tenth_frame_and_0_0_0_0_switches_the_check_off()
    {
        var (_, stage) = EnterWorld(1001);
        stage.myLastIP = "10.1.2.3";
        // Steps off the end of the ten so that the check below falls on no tenth frame: from 39
        // the loop goes to 40 and the next step to 41.
        while (GameTime.frameCount % 10 == 9)
            f.Frames(1);
        // not a tenth frame: nothing yet
        if (GameTime.frameCount % 10 == 0)
            f.Frames(1);
        stage.CheckWifi();
        Assert.Equal("10.1.2.3", stage.myLastIP);
        while (GameTime.frameCount % 10 != 0)
            f.Frames(1);
        stage.CheckWifi();
        f.Frames(1);
        Assert.Equal("reconnectState", StageState(stage));
        // The stage has taken over the new address, so the same change is not found again at the
        // next check.
        Assert.NotEqual("10.1.2.3", stage.myLastIP);

        // With this value kept, the address stays as it is even though the device has another: the
        // check takes it as switched off, not as a difference.
        stage.myLastIP = PlayGameStage.NoAddress;
        stage.CheckWifi();
        Assert.Equal(PlayGameStage.NoAddress, stage.myLastIP);
    }

    [Fact]
    public void The_address_check_reads_the_kept_address_and_a_change_found_in_the_background_reconnects_once()
    {
        var src = new FakeAddressSource { address = "10.0.0.5" };
        // Without a worker of its own the refresher looks up only when RunPending is called, so
        // the test decides exactly when the background part happens.
        var kept = new LocalAddressRefresher(src, ownWorker: false);
        var (_, stage) = EnterWorld(1001, kept);
        // the awaking stage looked the address up at once
        Assert.Equal("10.0.0.5", stage.myLastIP);
        int reconnects = 0;
        // Reconnects are counted by their log line, since the state alone could not tell one
        // reconnect from several.
        Action<LogLevel, string, string?> capture = (_, line, _) =>
        {
            if (line.Contains("reconnecting"))
                reconnects++;
        };
        Log.Written += capture;
        try
        {
            FindTheChange(src, kept, stage);
        }
        finally
        {
            // Log.Written is static; left in place, the handler would go on counting lines of
            // later tests.
            Log.Written -= capture;
        }
        Assert.Equal(1, reconnects);
        Assert.Equal("reconnectState", StageState(stage));
    }

    private void FindTheChange(FakeAddressSource src, LocalAddressRefresher kept, DungeonStage stage)
    {

        src.address = "10.0.0.9";
        // The number of lookups so far is kept to show that CheckWifi itself makes none: it only
        // leaves a request pending and goes on with the old address.
        int calls = src.calls;
        while (GameTime.frameCount % 10 != 0)
            f.Frames(1);
        stage.CheckWifi();
        // the frame asked for a lookup and did none
        Assert.Equal(calls, src.calls);
        Assert.True(kept.Pending);
        Assert.Equal("10.0.0.5", stage.myLastIP);

        kept.RunPending();
        // Thirty frames hold three tenth frames, so the changed address has several chances to be
        // noticed again, while the caller allows one reconnect only.
        for (int i = 0; i < 30; i++)
        {
            f.Frames(1);
            stage.CheckWifi();
            kept.RunPending();
        }
        Assert.Equal("10.0.0.9", stage.myLastIP);
    }

    [Theory]
    [InlineData(new[] { 30, 30, 30, 30, 30, 30, 20, 20, 20, 20 }, false)] // exactly four in ten: no question
    [InlineData(new[] { 30, 30, 30, 30, 30, 20, 20, 20, 20, 20 }, true)]
    [InlineData(new[] { 21, 21, 21, 21, 21, 21, 21, 21, 21, 21 }, false)] // 21 counts as good
    [InlineData(new int[0], false)]
    public void The_frame_rate_decision_asks_once_when_more_than_four_in_ten_samples_are_slow(int[] samples, bool asked)
    {
        var (_, stage) = EnterWorld(1001);
        var settings = GameCenter.systemSettingMng!;
        settings.HasAutoSetQuality = false;
        var raised = new List<Client.ui.MessageST>();
        Action<Client.ui.MessageST> seen = m => { if (m.messID == PlayGameStage.MSG_LOW_QUALITY) raised.Add(m); };
        GameCenter.messageMng!.UpdateClientMsg += seen;
        // The share must be above 0.4: five slow samples in ten ask, four do not. With no samples
        // nothing is asked, yet the decision still counts as taken.
        stage.fpsList.Clear();
        stage.fpsList.AddRange(samples);
        // Moves the start of play back by the whole checking time, so the next CheckQuality
        // decides at once and takes no more samples.
        stage.startRunTime = GameTime.realtimeSinceStartup - stage.startCheckTime;
        stage.CheckQuality();
        Assert.True(settings.HasAutoSetQuality);
        Assert.Equal(asked ? 1 : 0, raised.Count);
        // never a second time
        stage.hasCheckQuality = false;
        // The stage's own mark was just cleared, so only the saved HasAutoSetQuality is left to
        // prevent a second question.
        stage.CheckQuality();
        GameCenter.messageMng.UpdateClientMsg -= seen;
        Assert.Equal(asked ? 1 : 0, raised.Count);
        if (asked)
        {
            // Answers the question with yes, which has to set the renderer quality to LOW.
            raised[0].delYes!(Array.Empty<object?>());
            Assert.Equal(SettingsMng.RendererQuality.LOW, settings.CurRendererQuality);
        }
    }

    [Fact]
    public void Samples_are_taken_once_a_second_for_the_first_ten_seconds_of_play()
    {
        var (_, stage) = EnterWorld(1001);
        GameCenter.systemSettingMng!.HasAutoSetQuality = false;
        stage.fpsList.Clear();
        stage.lastCheckTime = 0;
        stage.StartRunClock();
        // frames of a tenth of a second: one sample every ten frames
        for (int i = 0; i < 95; i++)
        {
            f.Frames(1);
            stage.CheckQuality();
        }
        // 95 frames of a tenth of a second are 9.5 seconds, so about nine or ten samples; the
        // range allows one more for where the first one falls.
        Assert.InRange(stage.fpsList.Count, 9, 11);
        Assert.All(stage.fpsList, s => Assert.Equal(10, s));
        // 9.5 seconds is still short of the ten, so no decision may have been taken yet.
        Assert.False(stage.hasCheckQuality);
    }

    [Fact]
    public void The_frame_rate_samples_and_the_decision_after_them_make_nothing()
    {
        var (_, stage) = EnterWorld(1001);
        GameCenter.systemSettingMng!.HasAutoSetQuality = false;
        stage.lastCheckTime = 0;
        stage.StartRunClock();
        long made = 0;
        for (int i = 0; i < 95; i++)
        {
            f.Frames(1);
            long before = GC.GetAllocatedBytesForCurrentThread();
            stage.CheckQuality();
            // Only CheckQuality is measured; the frame before it is left out, because the rest of
            // the program may allocate there.
            made += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.InRange(stage.fpsList.Count, 9, 11);
        // fast samples, so the decision asks nothing: it counts them and notes that it was taken
        for (int i = 0; i < stage.fpsList.Count; i++)
            stage.fpsList[i] = PlayGameStage.SlowFps + 9;
        stage.startRunTime = GameTime.realtimeSinceStartup - stage.startCheckTime;
        long atDecision = GC.GetAllocatedBytesForCurrentThread();
        stage.CheckQuality();
        made += GC.GetAllocatedBytesForCurrentThread() - atDecision;
        // The two marks show that the decision really ran inside the measured stretch; without
        // them, zero bytes could simply mean an early return.
        Assert.True(stage.hasCheckQuality);
        Assert.True(GameCenter.systemSettingMng.HasAutoSetQuality);
        Assert.Equal(0, made);
    }

    private bool Shown(GUIType type)
    {
        // A window asked for is given two frames to open before it is looked up.
        f.Frames(2);
        return GameCenter.uIMng!.IsOpen(type);
    }

    private PromptStage Prompts()
    {
        // The world is entered only for the managers and windows it brings up; the prompts are
        // then driven on a stage component of its own.
        EnterWorld(1001);
        return new SceneObject("prompts").AddComponent<PromptStage>();
    }

    [Fact]
    public void The_god_bless_window_opens_once_on_return_and_never_on_a_second_bless_scene_in_a_row()
    {
        var stage = Prompts();
        var ui = GameCenter.uIMng!;
        stage.Enter(SceneType.GODBLESS, 500001);
        Assert.True(GameCenter.godPlaceMng!.isNeedOpenGodBless);
        // A second bless scene in a row keeps the flag but opens nothing. Only the city uses it
        // up, so the window opens there and a further city entry leaves it shut.
        stage.Enter(SceneType.GODBLESS, 500002);
        Assert.False(Shown(GUIType.GODPLACEMAINWND));
        stage.Enter(SceneType.CITY, 1001);
        Assert.True(Shown(GUIType.GODPLACEMAINWND));
        Assert.False(GameCenter.godPlaceMng!.isNeedOpenGodBless);
        ui.HideGUI(GUIType.GODPLACEMAINWND);
        stage.Enter(SceneType.CITY, 1001);
        Assert.False(Shown(GUIType.GODPLACEMAINWND));
    }

    [Fact]
    public void Entering_a_dungeon_that_is_not_grass_disarms_the_trials_prompt_before_it_can_open()
    {
        var stage = Prompts();
        // A high task step is set so that a low one cannot be what keeps the trials window shut at
        // the end.
        Client.ui.shared.SharedServices.GetMainTaskStep = () => 100;
        int other = FindDungeonScene(Client.config.ConfigMng.Instance, Client.config.DungeonsType.GRASS, false);
        // Armed by hand, so that the flag being false afterwards can only come from entering the
        // dungeon.
        GameCenter.trialFarmMng!.isNeedOpenTrials = true;
        stage.Enter(SceneType.DUNGEONS, other);
        Assert.False(GameCenter.trialFarmMng!.isNeedOpenTrials);
        stage.Enter(SceneType.CITY, 1001);
        Assert.False(Shown(GUIType.TRIALS));
    }

    private static int FindDungeonScene(Client.config.ConfigMng rows, Client.config.DungeonsType type, bool same)
    {
        // Tries scene ids upwards and takes the first with a dungeon row whose type matches, or
        // differs when same is false. It throws if none is found, so a test never goes on with a
        // made-up scene.
        for (int scene = 1; scene < 1_000_000; scene++)
        {
            if (rows.GetDungeonSceneTypeRef(scene) is { } r && (r.dungeonsType == type) == same)
                return scene;
        }
        throw new InvalidOperationException("no dungeon row " + (same ? "of" : "other than") + " " + type);
    }

    [Theory]
    [InlineData(73, false)]
    [InlineData(74, true)]
    public void Leaving_the_demon_square_opens_the_devil_tab_only_past_step_73_and_forgets_the_prompt_either_way(int step, bool opens)
    {
        var stage = Prompts();
        Client.ui.shared.SharedServices.GetMainTaskStep = () => step;
        stage.Enter(SceneType.DEMONSQUARE, 400001);
        Assert.True(GameCenter.trialFarmMng!.isNeedOpenDemsquare);
        stage.Enter(SceneType.CITY, 1001);
        // Step 73 is not enough and 74 is. The flag goes in both cases, so a player below the step
        // is not shown the window later for this visit.
        Assert.Equal(opens, Shown(GUIType.TRIALS));
        Assert.False(GameCenter.trialFarmMng!.isNeedOpenDemsquare);
    }

    [Theory]
    [InlineData(300099, true)]
    [InlineData(300199, true)]
    [InlineData(300200, false)]
    public void Dungeon_boss_scenes_arm_their_prompt(int scene, bool arms)
    {
        var (_, stage) = EnterWorld(1001);
        // The manager is a shared instance, so the flag is cleared first; otherwise the case that
        // must not arm could find it already set.
        Client.features.boss.WorldBossMng.instance.isNeedOpenDungeonBoss = false;
        GameCenter.mainPlayerMng!.MainPlayerInfo!.SceneID = scene;
        stage.IsNeedOpenDungeonBoss();
        Assert.Equal(arms, Client.features.boss.WorldBossMng.instance.isNeedOpenDungeonBoss);
    }

    [Fact]
    public void The_god_challenge_prompt_waits_for_attempts_left()
    {
        var stage = Prompts();
        var mng = GameCenter.godPlaceMng!;
        stage.Enter(SceneType.GODCHALLENGE, 400002);
        mng.curGodChallengeData = new pt_godchallenge_e209 { left_times = 0 };
        stage.Enter(SceneType.CITY, 1001);
        // With no attempts left the prompt is held back and not dropped: the flag stays, and the
        // next city entry with 2 left opens the window and clears it.
        Assert.True(mng.isNeedOpenGodChallenge);
        mng.curGodChallengeData.left_times = 2;
        stage.Enter(SceneType.CITY, 1001);
        Assert.False(mng.isNeedOpenGodChallenge);
        Assert.True(Shown(GUIType.THUNDERBOSSMAINWND));
    }

    [Fact]
    public void The_new_stage_tip_shows_once_per_scene()
    {
        var (_, stage) = EnterWorld(1001);
        var info = new LogicStageInfo { currentStageLv = 3 };
        // The player's stage level of 3 just equals the scene's minimum, which is enough for the
        // tip.
        info.sceneInfos[2001] = new StageSceneInfo { sceneId = 2001, m_minStageLv = 3 };
        LogicStageMng.Instance.logicStageInfo = info;
        GameCenter.systemSettingMng!.OldLogicStageSceneId = 0;
        GameCenter.mainPlayerMng!.MainPlayerInfo!.SceneID = 2001;
        stage.FirstOpenNewStage();
        // The scene id is written to the settings when the tip opens, and that is what keeps the
        // second call for the same scene from opening it again.
        Assert.Equal(2001, GameCenter.systemSettingMng.OldLogicStageSceneId);
        Assert.True(Shown(GUIType.NEWLOGICSTAGESCENETIP));
        GameCenter.uIMng!.HideGUI(GUIType.NEWLOGICSTAGESCENETIP);
        stage.FirstOpenNewStage();
        Assert.False(Shown(GUIType.NEWLOGICSTAGESCENETIP));
    }
}
