/*
 * Drives the client's root object frame by frame through a RootFixture and checks its state
 * machine, login, address lookup, pings, reconnects, scene loading, quitting and overlay. A test
 * calls f.Create, then advances with f.Frames or f.RunUntilState; an event sent by a Go method or
 * by Send takes effect only at a later update of the machine. The fixture's net and bridge record
 * what the root asked of the connection and the platform. Much of the state is static (GameCenter,
 * GameTime, UpdateAssetStage), so tests that set such hooks put them back in a finally block.
 */
using Client.net;

namespace Client.Tests.shell;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which these need because
/// they share static state such as GameCenter, GameTime and Input.
/// </summary>
[Collection("shell")]
public sealed class GameCenterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every row of a theory starts
    /// with its own fixture and ends it in Dispose.
    /// </summary>
    private readonly RootFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The rows come from the table itself, so a new transition is covered without a change here.
    /// That proves the machine follows the table, not that the table is complete; the total checked
    /// in the nine-state test guards against a lost row.
    /// </summary>
    public static IEnumerable<object[]> Transitions() =>
        GameCenter.TransitionTable.Select(t => new object[] { t.source, t.eventId, t.target });

    /// <summary>
    /// Written out by hand rather than read from the machine, so a renamed state fails instead of
    /// being followed silently. Keep it in step with the list in the nine-state test.
    /// </summary>
    public static IEnumerable<object[]> StateNames() =>
        new[] { "updateAsset", "awake", "initConfig", "login", "waitConnect", "selectChar", "createChar", "enterDungeon", "runDungeon" }
            .Select(s => new object[] { s });

    /// <summary>
    /// The ids tried against each state by the test of ignored events; a new event has to be added
    /// here to be covered there.
    /// </summary>
    private static readonly int[] AllEvents = { 1001, 1002, 1003, 1004, 1005, 1006, 1007, 1008, 1009 };

    [Fact]
    public void Machine_has_nine_states_in_order_and_starts_in_awake()
    {
        var gc = f.Create();
        Assert.Equal(
            new[] { "updateAsset", "awake", "initConfig", "login", "waitConnect", "selectChar", "createChar", "enterDungeon", "runDungeon" },
            gc.stateMachine!.children.Select(s => s.name));
        // Sums the transitions over all the states, so a row that goes missing fails here, though
        // the theory fed from the table would simply have one case less.
        Assert.Equal(25, gc.stateMachine.children.Sum(s => s.transitionList.Count));
        f.Frames(1);
        // The start state is not the first child: "awake" stands second in the list and is still
        // the first one entered.
        Assert.Equal("awake", f.entered[0].state);
    }

    /// <summary>
    /// A negative leaveAfter stays on the login screen and counts one window a frame. With 0 or 2
    /// the screen is left that many frames after the login window opened, and the windows still
    /// missing must then be built in one go.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(2)]
    public void Resident_windows_the_update_left_wait_for_the_login_window_and_are_all_built_as_the_login_screen_is_left(int leaveAfter)
    {
        // One window kind may give several paths, hence SelectMany. Built filters this list and
        // keeps its order, so equality with residents.Take(n) holds only if exactly the first n
        // are built.
        var residents = new[] { GUIType.LITTLEMAP, GUIType.TASK, GUIType.MAINFIGHT, GUIType.SKILLRELEASE, GUIType.SCENETIP, GUIType.NEWBIEGUIDE }
            .SelectMany(UIMng.GetUIByType).ToArray();
        // the update passes through its states within a frame, as on the desktop with nothing to unpack
        double budget = Client.assets.update.UpdateAssetStage.StepBudgetMs;
        // With a budget of a million milliseconds the time spent does not spread the update's
        // steps over several frames. The field is static, so the old value is put back at the end.
        Client.assets.update.UpdateAssetStage.StepBudgetMs = 1e6;
        try
        {
            var gc = f.Create();
            // A lambda rather than a value, because the manager may still be null here and is
            // there only once frames have run.
            var mng = () => GameCenter.uIMng!;
            string[] Built() => residents.Where(mng().uiDictionary.ContainsKey).ToArray();
            // The bound of 40 frames turns a start that never reaches the login window into a
            // failed assertion instead of an endless loop.
            for (int i = 0; i < 40 && GameCenter.uIMng?.IsOpen(GUIType.LOGIN) != true; i++)
                f.Frames(1);
            Assert.True(mng().IsOpen(GUIType.LOGIN));
            // the frames up to the login window's first built only what the update's frames built
            int before = Built().Length;
            // Without this check the test could pass while showing nothing: with all windows built
            // already, the loop below would run zero times.
            Assert.True(before < residents.Length, before + " of the resident windows built before the login window");
            if (leaveAfter < 0)
            {
                // each frame after the one that first drew the login window builds one
                for (int n = before + 1; n <= residents.Length; n++)
                {
                    f.Frames(1);
                    Assert.Equal(residents.Take(n), Built());
                }
            }
            else
            {
                f.Frames(leaveAfter);
                // The event is sent and the machine updated by hand, with no frame in between, so
                // the windows found afterwards were built by leaving the state and not by a
                // frame's turn.
                gc.stateMachine!.Send(GameCenter.EVENT_WAIT_CONNECT);
                gc.stateMachine.Update();
                Assert.Equal(GameCenter.STATE_WAIT_CONNECT, gc.CurStateName);
                Assert.Equal(residents, Built());
            }
            // Built ahead means made but not shown: each window is marked to be kept and its
            // object is inactive. The path is passed along as the failure message.
            Assert.All(residents, p => Assert.True(mng().uiDictionary[p] is { DontDestroy: true } w && !w.sceneObject.activeSelf, p));
            // none is built twice once all are
            var windows = residents.Select(p => mng().uiDictionary[p]).ToArray();
            // Further frames and an explicit finish must find nothing left to do. The instances
            // are compared, since a rebuilt window would sit under the same path and go unnoticed
            // by a check of the keys.
            f.Frames(3);
            mng().FinishCommonUI();
            Assert.Equal(windows, residents.Select(p => mng().uiDictionary[p]));
        }
        finally
        {
            Client.assets.update.UpdateAssetStage.StepBudgetMs = budget;
        }
    }

    /// <summary>
    /// Covers the other way in: the update is held back, so the windows must come while the update
    /// window is up and not only after the login window.
    /// </summary>
    [Fact]
    public void The_resident_windows_are_built_one_a_frame_from_the_frame_after_the_one_that_made_the_update_window()
    {
        var residents = new[] { GUIType.LITTLEMAP, GUIType.TASK, GUIType.MAINFIGHT, GUIType.SKILLRELEASE, GUIType.SCENETIP, GUIType.NEWBIEGUIDE }
            .SelectMany(UIMng.GetUIByType).ToArray();
        // the update waits in "awake" (as for the shipped packages), its window up
        Client.assets.update.UpdateAssetStage.ReadyForUpdate = () => false;
        try
        {
            f.Create();
            // Stops right after the frame in which the window first exists, so the check for an
            // empty list below looks at that very frame.
            for (int i = 0; i < 20 && GameCenter.uIMng?.Exists(GUIType.UPDATEASSET) != true; i++)
                f.Frames(1);
            var mng = GameCenter.uIMng!;
            Assert.True(mng.Exists(GUIType.UPDATEASSET));
            string[] Built() => residents.Where(mng.uiDictionary.ContainsKey).ToArray();
            // the frame that made the update window (and draws it first) builds none of them
            Assert.Empty(Built());
            // Starts at 1 because the first frame after the window's own already builds one; n
            // frames later exactly n are there.
            for (int n = 1; n <= residents.Length; n++)
            {
                f.Frames(1);
                Assert.Equal(residents.Take(n), Built());
            }
        }
        finally
        {
            // The hook is static; left in place, it would hold back the update in later tests too.
            Client.assets.update.UpdateAssetStage.ReadyForUpdate = null;
        }
    }

    [Fact]
    public void The_start_notes_its_steps_in_order_within_the_first_frame_and_only_when_asked()
    {
        var noted = new List<(string step, int frame)>();
        try
        {
            // The listener is set between Create and the first frame, so the list holds only what
            // that frame marks and nothing from the creation.
            f.Create();
            StartupMarks.Note = step => noted.Add((step, GameTime.frameCount));
            f.Frames(1);
        }
        finally
        {
            StartupMarks.Note = null;
        }
        Assert.Equal(
            new[] { "root-hooks", "awake-readers", "awake-assets", "awake-sound", "awake-net", "awake-spawner", "awake-managers", "awake-scenes", "root-states", "update-awake-stage" },
            noted.Select(n => n.step));
        // One distinct frame number among all the notes means that the whole start ran within a
        // single frame.
        Assert.Single(noted.Select(n => n.frame).Distinct());
        // the states are entered as before: awake, then the update within the same frame
        Assert.Equal(new[] { "awake", "updateAsset" }, f.entered.Select(e => e.state));
        // without a listener the steps cost nothing and note nothing
        StartupMarks.Mark("root-hooks");
        // Note is null again by now, so the Mark above must neither throw nor add to the ten
        // steps.
        Assert.Equal(10, noted.Count);
    }

    /// <summary>
    /// IpAddress does a lookup at each read, and localIP holds the last address found. A lookup
    /// that finds nothing or fails must leave that address standing.
    /// </summary>
    [Fact]
    public void The_address_read_now_is_stored_and_kept_while_no_later_lookup_finds_one()
    {
        var gc = f.Create();
        var src = new FakeAddressSource { address = "10.0.0.5" };
        // With ownWorker false a requested lookup waits until the test calls RunPending, so no
        // thread timing comes into play.
        gc.LocalAddress = new LocalAddressRefresher(src, ownWorker: false);
        // Handing in the refresher looks nothing up yet; the first read of IpAddress does.
        Assert.Equal(LocalAddressRefresher.NoAddress, gc.localIP);
        Assert.Equal("10.0.0.5", gc.IpAddress);
        Assert.Equal("10.0.0.5", gc.localIP);

        src.address = null; // the host has no IPv4 address any more
        Assert.Equal("10.0.0.5", gc.IpAddress);
        // From here the source throws a SocketException, which must not get out of the getter.
        src.failing = true;
        Assert.Equal("10.0.0.5", gc.IpAddress);
        src.failing = false;
        src.address = "10.0.0.9";
        Assert.Equal("10.0.0.9", gc.IpAddress);
        // Four reads made four lookups: the first address, none, the failure and the new address.
        // The failed one counts too, since the source counts before it throws.
        Assert.Equal((4, "10.0.0.9"), (src.calls, gc.localIP));
    }

    /// <summary>
    /// EntryIpAddress differs from IpAddress: once a requested lookup has ended, it hands out that
    /// result without another lookup. The call count after each step tells which of the two ways
    /// was taken.
    /// </summary>
    [Fact]
    public void The_entry_reads_the_address_its_worker_lookup_found_and_looks_up_on_the_spot_only_before_one_ended()
    {
        var gc = f.Create();
        var src = new FakeAddressSource { address = "10.0.0.5" };
        var kept = new LocalAddressRefresher(src, ownWorker: false);
        gc.LocalAddress = kept;
        // before any entry asked: looked up now
        Assert.Equal("10.0.0.5", gc.EntryIpAddress);
        Assert.Equal(1, src.calls);

        src.address = "10.0.0.7";
        gc.BeginEntryAddressLookup();
        // the ask looks nothing up on the asking thread; the worker's lookup then finds the new address
        Assert.True(kept.Pending);
        Assert.Equal(1, src.calls);
        // Does the worker's part on the test's own thread, so the result is there when the call
        // returns.
        kept.RunPending();
        Assert.Equal(2, src.calls);
        Assert.Equal("10.0.0.7", gc.EntryIpAddress);
        // The second read repeats the first on purpose: the count stays at 2, so reading the
        // result does not use it up.
        Assert.Equal("10.0.0.7", gc.EntryIpAddress);
        Assert.Equal((2, "10.0.0.7"), (src.calls, gc.localIP));

        // an entry whose lookup has not ended yet looks the address up on the spot
        gc.BeginEntryAddressLookup();
        src.address = "10.0.0.8";
        // The requested lookup has not run, so this read cannot use its result and makes the third
        // call itself.
        Assert.Equal("10.0.0.8", gc.EntryIpAddress);
        Assert.Equal(3, src.calls);

        // a worker's lookup that found none leaves the last address found
        gc.BeginEntryAddressLookup();
        src.address = null;
        // The ask before this one was never run by the worker, yet this run makes just one lookup
        // and takes the count from 3 to 4.
        kept.RunPending();
        Assert.Equal("10.0.0.8", gc.EntryIpAddress);
        // Still 4 after the read above: a lookup that ended without an address counts as ended, so
        // the entry does not try again on the spot.
        Assert.Equal((4, "10.0.0.8"), (src.calls, gc.localIP));
    }

    /// <summary>
    /// One case for each row of the transition table.
    /// </summary>
    [Theory]
    [MemberData(nameof(Transitions))]
    public void Each_listed_transition_leads_to_its_target(string source, int eventId, string target)
    {
        var gc = f.Create();
        f.RunUntilState("login");
        f.Place(source);
        gc.stateMachine!.Send(eventId);
        // Updates the machine alone instead of running a frame, so the state is checked directly
        // after the one event was handled.
        gc.stateMachine.Update();
        Assert.Equal(target, gc.CurStateName);
        // The source state must have been left; a second entry here would mean that both are
        // active.
        Assert.Single(gc.stateMachine.currentStates);
    }

    /// <summary>
    /// The counterpart of the transition test: each state gets the events it has no row for and
    /// must stay where it is.
    /// </summary>
    [Theory]
    [MemberData(nameof(StateNames))]
    public void Events_without_a_row_for_the_state_are_ignored(string source)
    {
        var gc = f.Create();
        f.RunUntilState("login");
        // Taken from the table, so an event that gains a row moves from this test to the
        // transition test by itself.
        var listed = GameCenter.TransitionTable.Where(t => t.source == source).Select(t => t.eventId).ToHashSet();
        foreach (int ev in AllEvents.Where(e => !listed.Contains(e)))
        {
            // The state is set up anew before each event, so every event is tried from the same
            // starting point.
            f.Place(source);
            gc.stateMachine!.Send(ev);
            gc.stateMachine.Update();
            Assert.Equal(source, gc.CurStateName);
        }
    }

    /// <summary>
    /// The ordinary start without a platform, checked in one go: the order of states, and what must
    /// be set up by the time the login state is reached.
    /// </summary>
    [Fact]
    public void Non_platform_start_goes_through_the_hot_update_then_config_then_login()
    {
        var gc = f.Create();
        f.RunUntilState("login", 20);
        Assert.Equal(new[] { "awake", "updateAsset", "initConfig", "login" }, f.entered.Select(e => e.state));
        // the event sent by "awake" during start is handled at the first update, in the same frame
        Assert.Equal(f.entered[0].frame, f.entered[1].frame);
        Assert.True(Log.Enabled);
        // The cap of an ordinary build; development builds are checked for -1 further down.
        Assert.Equal(30, GameTime.targetFrameRate);
        Assert.NotNull(GameCenter.stageObj);
        Assert.NotNull(gc.transform.Find("AssetLoad"));
        Assert.IsType<Client.login.LoginStage>(GameCenter.curGameStage);
        // The stage does not make a scene manager of its own but uses the shared one, which
        // outlives it.
        Assert.Same(GameCenter.sceneMng, GameCenter.curGameStage!.sceneMng);
        Assert.Equal(("127.0.0.1", 8000), f.net.created);
        Assert.True(BadWordChecker.HasBadWords);
        Assert.Equal(0, f.bridge.logins); // not a platform build: no platform login
        Assert.Contains(f.logs, l => l.text == "debug modle is open");
        // The signing key must not turn up in any line of the log.
        Assert.DoesNotContain(f.logs, l => l.text.Contains(gc.buildSettings.signingKey));
    }

    /// <summary>
    /// Run with and without a platform, because both ways lead through "initConfig".
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void As_the_executable_asks_the_configuration_found_in_hands_over_to_the_login_in_the_frame_it_is_entered(bool platform)
    {
        // Set before Create and static, so it is cleared in the finally block. With it off, the
        // login comes one frame later, as another test checks.
        GameCenter.ConfigHandsOverInFrame = true;
        try
        {
            var gc = f.Create(platform: platform);
            f.RunUntilState("login", 40);
            // Assert.Single also makes sure that each state was entered just once before the frame
            // numbers are compared.
            var config = Assert.Single(f.entered, e => e.state == GameCenter.STATE_INIT_CONFIG);
            var login = Assert.Single(f.entered, e => e.state == GameCenter.STATE_LOGIN);
            Assert.Equal(config.frame, login.frame);
            Assert.IsType<Client.login.LoginStage>(GameCenter.curGameStage);
            // the hand-over takes no other event along: the next frames stay in the login state
            f.Frames(3);
            Assert.Equal(GameCenter.STATE_LOGIN, gc.CurStateName);
            Assert.Single(f.entered, e => e.state == GameCenter.STATE_LOGIN);
        }
        finally
        {
            GameCenter.ConfigHandsOverInFrame = false;
        }
    }

    /// <summary>
    /// Follows a platform login from the request to its answer. The root holds a lock under
    /// platformLoginSeralizeID while it waits, and the answer must free it.
    /// </summary>
    [Fact]
    public void Platform_start_skips_the_hot_update_and_asks_the_platform_to_log_in()
    {
        var gc = f.Create(platform: true);
        f.Frames(1);
        Assert.Equal(1, f.bridge.inits);
        Assert.True(GameCenter.uIMng!.Exists(GUIType.MAINFIGHT)); // common windows cached at start
        f.RunUntilState("login", 20);
        Assert.Equal(new[] { "awake", "initConfig", "login" }, f.entered.Select(e => e.state));
        Assert.Equal(1, f.bridge.inits);
        Assert.Equal(1, f.bridge.logins);
        // A number other than 0 means that an answer is awaited; the same number stands in the
        // lock list until then.
        int serial = gc.platformLoginSeralizeID;
        Assert.NotEqual(0, serial);
        Assert.Contains(serial, GameCenter.msgLoackingMng!.serializeList);

        // Six fields parted by commas: device id, device number, user id, user name, source id and
        // token. The 12 ends up both as the number SDKType and as the text SourceID.
        f.bridge.loginCallback!("dev1,no2,u77,Ann,12,secret-token");
        Assert.True(gc.HasPlatformLogin);
        Assert.Empty(GameCenter.msgLoackingMng.serializeList);
        Assert.Equal(0, gc.platformLoginSeralizeID);
        Assert.Equal("u77", gc.UserId);
        Assert.Equal(12u, GameCenter.loginMng!.SDKType);
        Assert.Equal("Ann", GameCenter.loginMng.SDKUserName);
        Assert.Equal("{\"DeviceID\":\"dev1\",\"DeviceNo\":\"no2\",\"UserID\":\"u77\",\"UserName\":\"Ann\",\"SourceID\":\"12\",\"Token\":\"secret-token\"}",
            GameCenter.loginMng.Login_Name);
        // The token goes into the login name only: the stored preference and the log must not
        // contain it, and the logged result stops after the fifth field.
        Assert.DoesNotContain("secret-token", Prefs.GetString("LastName"));
        Assert.DoesNotContain(f.logs, l => l.text.Contains("secret-token"));
        Assert.Contains(f.logs, l => l.text == " OnLoginResult = dev1,no2,u77,Ann,12");

        // back to login with a stored platform login: no second login
        gc.GoPassWord();
        f.Frames(1);
        Assert.Equal(1, f.bridge.logins);
    }

    /// <summary>
    /// Three fields where six are expected: the answer still counts as a platform login and frees
    /// the lock, so the screen does not stay blocked, while the log gets an error.
    /// </summary>
    [Fact]
    public void Short_platform_login_result_still_releases_the_lock_and_is_logged()
    {
        var gc = f.Create(platform: true);
        f.RunUntilState("login", 20);
        gc.OnLoginResult("a,b,c");
        Assert.True(gc.HasPlatformLogin);
        Assert.Empty(GameCenter.msgLoackingMng!.serializeList);
        Assert.Equal("", GameCenter.loginMng!.Login_Name);
        Assert.Contains(f.logs, l => l.level == LogLevel.Error && l.text.Contains("6 expected"));
    }

    [Fact]
    public void Started_root_hands_every_sent_message_to_the_recorder()
    {
        // The link is static, so this also checks that nothing set by an earlier test is left in
        // it.
        Assert.Null(Client.net.NetRootLinks.RecordNetCmd);
        f.Create();
        f.Frames(1);
        var record = Client.net.NetRootLinks.RecordNetCmd;
        Assert.NotNull(record);
        // Looks at the method behind the delegate: it has to be declared on NetRecorder itself, so
        // a wrapper from another class would fail.
        Assert.Equal(typeof(NetRecorder), record!.Method.DeclaringType);
        record(new pt_action_d002 { action = 1 }); // not recording: nothing happens
    }

    /// <summary>
    /// The default timing, with ConfigHandsOverInFrame off: the login is entered in the frame after
    /// "initConfig".
    /// </summary>
    [Fact]
    public void InitConfig_reaches_login_one_frame_later()
    {
        f.Create();
        f.RunUntilState("login", 20);
        var init = f.entered.Single(e => e.state == "initConfig");
        var login = f.entered.Single(e => e.state == "login");
        Assert.Equal(init.frame + 1, login.frame);
    }

    /// <summary>
    /// The limit counts game time, not real time. The time scale is halved to tell them apart, so
    /// ten seconds of game time take twenty real ones.
    /// </summary>
    [Fact]
    public void WaitConnect_gives_up_after_ten_seconds_of_game_time_and_stays()
    {
        var gc = f.Create();
        f.RunUntilState("login", 20);
        GameTime.timeScale = 0.5f;
        gc.GoWaitConnect();
        f.Frames(1);
        Assert.Equal("waitConnect", gc.CurStateName);
        int serial = gc.connectSerlizedID;
        // The wait locks input through the forced list, not the ordinary one that the platform
        // login uses.
        Assert.Contains(serial, GameCenter.msgLoackingMng!.forceSerializeList);
        float start = GameTime.realtimeSinceStartup;

        // 19.85 real seconds at half speed are 9.925 seconds of game time, just below the limit;
        // the three frames after the checks carry it past 10.
        while (GameTime.realtimeSinceStartup - start < 19.85f)
            f.Frames(1);
        Assert.False(gc.hasFail);
        Assert.False(GameCenter.uIMng!.IsOpen(GUIType.RECONNECT));
        Assert.Contains(serial, GameCenter.msgLoackingMng.forceSerializeList);

        f.Frames(3);
        Assert.True(gc.hasFail);
        Assert.True(GameCenter.uIMng.IsOpen(GUIType.RECONNECT));
        Assert.Empty(GameCenter.msgLoackingMng.forceSerializeList);
        // Giving up frees the lock and sets its number back to 0, but sends no event, so the state
        // stays "waitConnect".
        Assert.Equal(0, gc.connectSerlizedID);
        Assert.Equal("waitConnect", gc.CurStateName);

        gc.GoWaitConnect(); // no row for 1005 in "waitConnect"
        f.Frames(2);
        Assert.Equal("waitConnect", gc.CurStateName);
    }

    /// <summary>
    /// The login window stays up as a background while the client connects, so it has to go when
    /// "waitConnect" is left and not when it is entered.
    /// </summary>
    [Fact]
    public void Leaving_waitConnect_releases_its_lock_and_hides_the_login_window_only_then()
    {
        var gc = f.Create();
        f.RunUntilState("login", 20);
        var ui = GameCenter.uIMng!;
        ui.GenGUI(GUIType.LOGIN, true);
        gc.GoWaitConnect();
        f.Frames(1);
        Assert.True(ui.IsOpen(GUIType.LOGIN));
        Assert.Single(GameCenter.msgLoackingMng!.forceSerializeList);

        gc.GoSelectChar();
        f.Frames(1);
        Assert.Equal("selectChar", gc.CurStateName);
        // Exists rather than IsOpen: the window has to be gone, not just closed.
        Assert.False(ui.Exists(GUIType.LOGIN));
        Assert.Empty(GameCenter.msgLoackingMng.forceSerializeList);
        Assert.IsType<Client.login.CharacterSelectStage>(GameCenter.curGameStage);

        // any other way out of login hides the window at once
        gc.GoPassWord();
        f.Frames(1);
        ui.GenGUI(GUIType.LOGIN, true);
        gc.GoCreatChar();
        f.Frames(1);
        Assert.False(ui.Exists(GUIType.LOGIN));
    }

    /// <summary>
    /// The login state has a transition to itself, so asking for it again leaves and enters it anew
    /// with a fresh stage.
    /// </summary>
    [Fact]
    public void Login_reentry_replaces_the_login_stage_and_keeps_the_scene_manager()
    {
        var gc = f.Create();
        f.RunUntilState("login", 20);
        var first = GameCenter.curGameStage;
        var scene = GameCenter.sceneMng;
        gc.GoPassWord();
        f.Frames(1);
        Assert.Equal(2, f.entered.Count(e => e.state == "login"));
        Assert.NotSame(first, GameCenter.curGameStage);
        // The replaced stage must be torn down as well, not just dropped from curGameStage.
        Assert.True(first!.destroyed);
        Assert.Same(scene, GameCenter.sceneMng);
    }

    /// <summary>
    /// Checks the pace of the pings by the real time at which the fake connection was asked to send
    /// them.
    /// </summary>
    [Fact]
    public void No_ping_while_disconnected_then_one_every_five_seconds_of_real_time()
    {
        f.Create();
        f.RunUntilState("login", 20);
        // Lets more than two intervals pass without a link. The first connected frame then finds
        // the interval long over and pings at once.
        while (GameTime.realtimeSinceStartup < 12f)
            f.Frames(1);
        Assert.Equal(0, f.net.Pings);

        f.net.connected = true;
        f.Frames(1);
        Assert.Equal(1, f.net.Pings); // more than 5 s since start-up
        float first = f.net.pingTimes[0];
        while (GameTime.realtimeSinceStartup < first + 4.95f)
            f.Frames(1);
        Assert.Equal(1, f.net.Pings);
        for (int i = 0; i < 5 && f.net.Pings < 2; i++)
            f.Frames(1);
        Assert.Equal(2, f.net.Pings);
        // A ping can only go out at a frame, so the gap may exceed five seconds by about one frame
        // of 0.1 seconds.
        Assert.InRange(f.net.pingTimes[1] - f.net.pingTimes[0], 4.99f, 5.15f);
    }

    /// <summary>
    /// PingListNum holds the pings still without an answer. An answer empties it, and when three
    /// are waiting at the time of the next ping, the connection is closed.
    /// </summary>
    [Fact]
    public void The_fourth_unanswered_ping_closes_the_connection_and_an_answer_empties_the_count()
    {
        var gc = f.Create();
        f.RunUntilLoginWaits();
        f.net.connected = true;

        void UntilPings(int n)
        {
            // 400 frames of 0.1 seconds are 40 seconds, well above the three intervals that the
            // longest of these waits needs.
            for (int i = 0; i < 400 && f.net.Pings < n; i++)
                f.Frames(1);
            Assert.Equal(n, f.net.Pings);
        }

        UntilPings(2);
        GameCenter.loginMng!.S2C_Ping(new pt_ping_a10a());
        Assert.Empty(gc.PingListNum);
        // The answer came after ping 2, so pings 3, 4 and 5 are the ones waiting: three in the
        // list and no close yet.
        UntilPings(5);
        Assert.Equal(3, gc.PingListNum.Count);
        Assert.Equal(0, f.net.closes);
        Assert.True(gc.IsConnected);

        // Ping 6 is the fourth without an answer. It is still sent and the connection is closed,
        // while the list stays at three.
        UntilPings(6);
        Assert.Equal(1, f.net.closes);
        Assert.Equal(3, gc.PingListNum.Count);
        // IsConnected follows the state of the connection only with the next frame.
        f.Frames(1);
        Assert.False(gc.IsConnected);
        // Ten seconds, enough for two more pings if the link were still up.
        for (int i = 0; i < 100; i++)
            f.Frames(1);
        Assert.Equal(6, f.net.Pings); // none while disconnected
    }

    /// <summary>
    /// A second reason to close besides unanswered pings: a long gap in real time. Only one ping is
    /// waiting here, so the count alone would not close the connection.
    /// </summary>
    [Fact]
    public void A_stalled_frame_loop_of_sixty_seconds_shows_message_six_and_closes()
    {
        var gc = f.Create();
        f.RunUntilLoginWaits();
        var shown = new List<int>();
        GameCenter.messageMng!.UpdateClientMsg += m => shown.Add(m.id);
        f.net.connected = true;
        for (int i = 0; i < 100 && f.net.Pings < 1; i++)
            f.Frames(1);
        // Moves real time on by 61 seconds without running a frame, just as a blocked main loop
        // would; the next frame sees the whole gap at once.
        GameTime.AdvanceReal(61f);
        f.Frames(1);
        Assert.Equal(1, f.net.closes);
        Assert.Contains(6, shown);
        Assert.Equal(2, f.net.Pings);
        Assert.NotNull(gc);
    }

    [Fact]
    public void Ping_reply_gives_the_round_trip_in_milliseconds()
    {
        var gc = f.Create();
        f.RunUntilLoginWaits();
        f.net.connected = true;
        for (int i = 0; i < 100 && f.net.Pings < 1; i++)
            f.Frames(1);
        // Three frames of 0.1 seconds pass between the ping and its answer, which makes 300
        // milliseconds; the range of one either way allows for rounding.
        f.Frames(3);
        GameCenter.loginMng!.S2C_Ping(new pt_ping_a10a());
        Assert.InRange(gc.PingTime, 299, 301);
        GameCenter.loginMng.S2C_Ping(new pt_action_d002()); // not a ping: ignored
        Assert.InRange(gc.PingTime, 299, 301);
    }

    /// <summary>
    /// The root compares the link with what it saw the frame before, so listeners hear of changes
    /// and not of each frame.
    /// </summary>
    [Fact]
    public void OnConnectStateChange_is_raised_only_on_change()
    {
        f.Create();
        var seen = new List<bool>();
        GameCenter.OnConnectStateChange += seen.Add;
        f.RunUntilState("login", 20);
        f.Frames(5);
        Assert.Empty(seen); // never connected: nothing raised

        // Five frames with two repeated values: only the first, the third and the fifth differ
        // from the frame before, which gives true, false, true.
        foreach (bool v in new[] { true, true, false, false, true })
        {
            f.net.connected = v;
            f.Frames(1);
        }
        Assert.Equal(new[] { true, false, true }, seen);
        // The link was up for just three of the frames, so more than ten dispatches show that
        // messages are handed out without a link too.
        Assert.True(f.net.dispatches > 10);
    }

    [Fact]
    public void Price_list_keeps_the_last_duplicate_and_skips_bad_ids()
    {
        var gc = f.Create();
        // Two rows share the id 7, and the later one wins with "12|120". The ids x9 and 8.5 are
        // not whole numbers, so each is logged and skipped without stopping the rows after it,
        // which leaves two entries.
        gc.GetRechargeFromSDK("""
            [ {"Product_id":"7","Price":"6","Money":"60"},
              {"Product_id":"x9","Price":"1","Money":"1"},
              {"Product_id":"8","Price":"30","Money":"300"},
              {"Product_id":"7","Price":"12","Money":"120"},
              {"Product_id":8.5,"Price":1,"Money":2} ]
            """);
        Assert.Equal(2, GameCenter.RechargeDict.Count);
        Assert.Equal("12|120", GameCenter.RechargeDict[7]);
        Assert.Equal("30|300", GameCenter.RechargeDict[8]);
        Assert.Contains(f.logs, l => l.level == LogLevel.Error && l.text == "Json  ID Error!   -- x9");
        Assert.Contains(f.logs, l => l.level == LogLevel.Error && l.text == "Json  ID Error!   -- 8.5");

        // A single object instead of a list, and then text that is not JSON: neither may throw or
        // touch the prices already read.
        gc.GetRechargeFromSDK("{\"Product_id\":\"1\"}");
        gc.GetRechargeFromSDK("not json");
        Assert.Equal(2, GameCenter.RechargeDict.Count);
    }

    [Fact]
    public void Back_key_opens_the_quit_dialog_over_the_screen_and_a_second_press_stays()
    {
        f.Create();
        f.RunUntilState("login", 20);
        var ui = GameCenter.uIMng!;
        f.Frames(1);
        var below = ui.GetGUI(GUIType.LOGIN)!;
        // The premise of the test: the window below is open and marked as mutually exclusive, so
        // its staying open under the dialog is not a matter of course.
        Assert.True(below.isOpen && below.MutualExclusion);
        Input.SimulateKeyDown(KeyCode.Escape);
        f.Frames(1);
        Input.SimulateKeyUp(KeyCode.Escape);
        Assert.True(ui.IsOpen(GUIType.QUITWND));
        Assert.True(below.isOpen); // the screen stays under the question
        Assert.Equal(0, f.bridge.exits);

        // A frame between release and next press lets the input see the key as up, so the second
        // press counts as a new one.
        f.Frames(1);
        Input.SimulateKeyDown(KeyCode.Escape);
        f.Frames(1);
        // The second press only closes the dialog: the same login window is still open beneath it,
        // and the platform was not asked to exit.
        Assert.False(ui.IsOpen(GUIType.QUITWND));
        Assert.True(below.isOpen);
        Assert.Same(below, ui.GetGUI(GUIType.LOGIN));
        Assert.Equal(0, f.bridge.exits);
    }

    /// <summary>
    /// Both keys also change the time scale in a development build, so typing them into a field
    /// must not reach that shortcut.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Alpha0, "0")]
    [InlineData(KeyCode.Minus, "-")]
    public void Development_time_keys_are_text_while_the_login_field_has_the_keyboard(KeyCode key, string typed)
    {
        f.Create(development: true);
        f.RunUntilState("login", 20);
        f.Frames(2);
        Assert.True(Input.textCaptured); // the login window focuses its first field
        GameTime.timeScale = 1f;
        // A real key press arrives both as a key and as text, so the test sends the two together.
        Input.SimulateKeyDown(key);
        Input.SimulateText(typed);
        f.Frames(2);
        Input.SimulateKeyUp(key);
        Assert.Equal(1f, GameTime.timeScale);

        // Takes the keyboard away from the field. The same key must now work as a shortcut, which
        // shows that the first half passed because of the focus and not because the key was dead.
        Engine.UI.TextInput.selection!.isSelected = false;
        f.Frames(1);
        Assert.False(Input.textCaptured);
        Input.SimulateKeyDown(key);
        f.Frames(1);
        Input.SimulateKeyUp(key);
        Assert.True(GameTime.timeScale < 1f);
        GameTime.timeScale = 1f;
    }

    /// <summary>
    /// A platform build leaves the question to the platform: one exit request goes to the bridge
    /// and the client's own quit dialog is never made.
    /// </summary>
    [Fact]
    public void Back_key_in_a_platform_build_asks_the_platform_to_exit()
    {
        f.Create(platform: true);
        f.RunUntilState("login", 20);
        Input.SimulateKeyDown(KeyCode.Escape);
        f.Frames(1);
        Assert.Equal(1, f.bridge.exits);
        Assert.False(GameCenter.uIMng!.Exists(GUIType.QUITWND));
    }

    [Fact]
    public void Game_exit_outside_platform_builds_quits_and_closes_the_connection()
    {
        var gc = f.Create();
        f.Frames(1);
        // Checked before the exit as well, so the false below is known to come from GameExit.
        Assert.True(ClientBoot.KeepRunning());
        gc.GameExit();
        Assert.False(ClientBoot.KeepRunning());
        Assert.Equal(1, f.net.closes);
    }

    /// <summary>
    /// Without a platform, switching the user overwrites the user id with 0 and the token with "a"
    /// in the stored login, so the old values are gone when the login state is entered again.
    /// </summary>
    [Fact]
    public void Switching_user_spoils_the_stored_token_and_returns_to_login()
    {
        var gc = f.Create();
        f.RunUntilState("login", 20);
        GameCenter.loginMng!.Login_Name = "{\"UserID\":\"5\",\"Token\":\"t\"}";
        gc.OnSwitchUserResult(null);
        Assert.Equal("{\"UserID\":\"0\",\"Token\":\"a\"}", GameCenter.loginMng.Login_Name);
        Assert.True(gc.isLogOut);
        f.Frames(1);
        Assert.Equal(2, f.entered.Count(e => e.state == "login"));

        // The text contains the word Token but is no JSON; it must stay as it is and not raise an
        // error.
        GameCenter.loginMng.Login_Name = "Token-but-not-json";
        gc.OnSwitchUserResult(null);
        Assert.Equal("Token-but-not-json", GameCenter.loginMng.Login_Name);
    }

    /// <summary>From login through the select screen into the world stage of the scene.</summary>
    private (GameCenter gc, Client.world.DungeonStage stage) EnterWorld(int scene)
    {
        var gc = f.Create();
        f.RunUntilState("login", 20);
        gc.GoSelectChar();
        f.Frames(2);
        // the chosen character's data arrives on the select screen
        Client.actors.MainPlayerMng.CreateNew(new Client.actors.MainPlayerInfo { SceneID = scene });
        // The player has to exist before this call, because its SceneID says which scene is to be
        // loaded.
        gc.GoInitDungeon();
        f.RunUntilState("runDungeon", 20);
        return (gc, Assert.IsType<Client.world.DungeonStage>(GameCenter.curGameStage));
    }

    [Fact]
    public void Entering_the_world_builds_the_dungeon_stage_and_plays()
    {
        var (gc, stage) = EnterWorld(1001);
        Assert.Equal(1001, stage.SceneID);
        Assert.Same(GameCenter.sceneMng, stage.sceneMng);
        Assert.NotNull(stage.SceneObjectRoot);
        Assert.NotNull(GameCenter.curMainPlayer);
        Assert.NotNull(Audio.currentMusic);
    }

    /// <summary>
    /// The reconnect state needs three things together: the link is down, no reconnect is running
    /// and a NetMsgMng exists. The first row has all three; each of the others changes one and must
    /// load normally.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, "reconnectState")]
    [InlineData(true, false, true, "awake")]
    [InlineData(false, true, true, "awake")]
    [InlineData(false, false, false, "awake")]
    public void A_scene_loaded_while_the_link_is_down_goes_to_reconnect(bool connected, bool reconnecting, bool hasMsgMng, string stageState)
    {
        var gc = f.Create();
        f.RunUntilState("login", 20);
        gc.GoSelectChar();
        f.Frames(2);
        Client.actors.MainPlayerMng.CreateNew(new Client.actors.MainPlayerInfo { SceneID = 1001 });
        f.net.connected = connected;
        if (hasMsgMng)
            GameCenter.netMsgMng = new NetMsgMng();
        try
        {
            gc.GoInitDungeon();
            if (reconnecting)
                gc.IsReConnecteding = true;
            // A fixed number of frames instead of waiting for "runDungeon", which the first row
            // does not reach.
            f.Frames(16);
            var stage = Assert.IsType<Client.world.DungeonStage>(GameCenter.curGameStage);
            Assert.Equal(stageState, stage.stateMachine!.currentStates[0].name);
            bool toReconnect = stageState == "reconnectState";
            // In the reconnect row the scene is loaded but nobody has taken it over: the flag is
            // still up and the root stays in "enterDungeon".
            Assert.Equal(toReconnect, stage.LoadComplete);
            Assert.Equal(toReconnect ? "enterDungeon" : "runDungeon", gc.CurStateName);
        }
        finally
        {
            // The manager is static and would make later tests with the link down go to reconnect.
            GameCenter.netMsgMng = null;
        }
    }

    /// <summary>
    /// Both ids lead back to the login, but only the unknown scene is reported as an error; 0
    /// returns without that message.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(987654, true)]
    public void A_scene_that_cannot_be_loaded_goes_back_to_login(int scene, bool logged)
    {
        var gc = f.Create();
        f.RunUntilState("login", 20);
        gc.GoSelectChar();
        f.Frames(2);
        Client.actors.MainPlayerMng.CreateNew(new Client.actors.MainPlayerInfo { SceneID = scene });
        var logs = new List<string>();
        // Keeps errors only, so the message searched for below must have been logged at that
        // level.
        Action<LogLevel, string, string?> capture = (l, m, _) => { if (l == LogLevel.Error) logs.Add(m); };
        Log.Written += capture;
        try
        {
            gc.GoInitDungeon();
            f.Frames(6);
        }
        finally
        {
            Log.Written -= capture;
        }
        Assert.Equal("login", gc.CurStateName);
        Assert.Equal(logged, logs.Contains("can not find scene scene = " + scene));
    }

    /// <summary>
    /// The server may send a second order while the first scene is still loading. It must not be
    /// lost, must not break the load under way, and must not load the same scene twice.
    /// </summary>
    [Theory]
    // the scene of the second order: another is entered after the first load, the same one is not loaded twice
    [InlineData(4001, 2)]
    [InlineData(1001, 1)]
    public void A_load_order_arriving_while_a_scene_loads_is_entered_after_that_load(int second, int loads)
    {
        var gc = f.Create();
        f.RunUntilState("login", 20);
        gc.GoSelectChar();
        f.Frames(2);
        var info = new Client.actors.MainPlayerInfo { SceneID = 1001 };
        Client.actors.MainPlayerMng.CreateNew(info);
        gc.GoInitDungeon();
        // the stage has begun loading the first scene
        for (int i = 0; i < 20 && GameCenter.curGameStage is not Client.world.DungeonStage { SceneID: 1001, stateMachine.currentStates.Count: > 0 }; i++)
            f.Frames(1);
        Assert.IsType<Client.world.DungeonStage>(GameCenter.curGameStage);
        // The premise: the first load is still going on when the second order comes.
        Assert.Equal("enterDungeon", gc.CurStateName);
        // the server's next order comes while the first scene still loads
        info.SceneID = second;
        // The order carries no scene of its own; it is read from the player's info, which was
        // changed just before.
        gc.GoInitDungeon();
        // Waits for the scene, the running state and the number of loads together. After a first
        // load of 1001 with 4001 ordered, the first two could not both be true before the second
        // load is through.
        for (int i = 0; i < 80 && !(GameCenter.curGameStage?.SceneID == second && gc.CurStateName == "runDungeon" && f.entered.Count(e => e.state == "enterDungeon") == loads); i++)
            f.Frames(1);
        // Some more frames, so that a load too many would still show up in the count below.
        f.Frames(5);
        Assert.Equal("runDungeon", gc.CurStateName);
        Assert.Equal(second, GameCenter.curGameStage!.SceneID);
        Assert.Equal(loads, f.entered.Count(e => e.state == "enterDungeon"));
    }

    [Theory]
    // the scene the server orders after the reconnect: another one is loaded, the one shown is kept
    [InlineData(4001, 2)]
    [InlineData(1001, 1)]
    public void A_scene_loaded_while_the_link_was_down_takes_the_order_that_comes_after_the_reconnect(int ordered, int loads)
    {
        var gc = f.Create();
        f.RunUntilState("login", 20);
        gc.GoSelectChar();
        f.Frames(2);
        var info = new Client.actors.MainPlayerInfo { SceneID = 1001 };
        Client.actors.MainPlayerMng.CreateNew(info);
        f.net.connected = false;
        GameCenter.netMsgMng = new NetMsgMng();
        try
        {
            gc.GoInitDungeon();
            f.Frames(16);
            var stage = Assert.IsType<Client.world.DungeonStage>(GameCenter.curGameStage);
            // The premise: the scene was loaded without a link, so the stage waits in its
            // reconnect state and the root has not gone on to "runDungeon".
            Assert.Equal("reconnectState", stage.stateMachine!.currentStates[0].name);
            Assert.Equal("enterDungeon", gc.CurStateName);
            // the link is back and logged in again; the server puts the hero where it stands now
            f.net.connected = true;
            // Marks the order that follows as part of a reconnect, which lets the root keep a
            // scene it already shows.
            gc.IsReConnecteding = true;
            info.SceneID = ordered;
            gc.GoInitDungeon();
            for (int i = 0; i < 80 && !(GameCenter.curGameStage?.SceneID == ordered && gc.CurStateName == "runDungeon"); i++)
                f.Frames(1);
            f.Frames(5);
            Assert.Equal("runDungeon", gc.CurStateName);
            Assert.Equal(ordered, GameCenter.curGameStage!.SceneID);
            // With 4001 the root enters "enterDungeon" a second time; with 1001 the single entry
            // from before the reconnect is enough.
            Assert.Equal(loads, f.entered.Count(e => e.state == "enterDungeon"));
        }
        finally
        {
            GameCenter.netMsgMng = null;
        }
    }

    [Fact]
    public void A_quality_preset_puts_the_window_back_to_its_size_and_a_new_sample_count_waits_for_the_next_start()
    {
        f.Create();
        var b = Engine.World.backend;
        // Stands for a window resized by the player, so the preset has something to put back.
        b.SetWindowSize(800, 600);
        f.Frames(1);
        ShellHooks.SetResolution!(1280, 720);
        f.Frames(1);
        Assert.Equal((1280, 720), (b.screenWidth, b.screenHeight));
        // A width of 0 is no usable size; the call is ignored and the window stays at 1280 by 720.
        ShellHooks.SetResolution!(0, 720);
        f.Frames(1);
        Assert.Equal((1280, 720), (b.screenWidth, b.screenHeight));
        // the first count is the one the window opened with; only a change is told
        ShellHooks.SetAntiAliasing!(4);
        ShellHooks.SetAntiAliasing!(4);
        Assert.DoesNotContain(f.logs, l => l.text.Contains("anti-aliasing"));
        // The first call with 4 sets the starting value and the repeat changes nothing, so this
        // step from 4 to 0 is the only one that is logged.
        ShellHooks.SetAntiAliasing!(0);
        Assert.Single(f.logs, l => l.text == "anti-aliasing of 0 samples applies from the next start");
    }

    /// <summary>
    /// After a reconnect the order may name the scene already shown. The stage and its objects are
    /// then kept, and the server is told at once that loading has finished.
    /// </summary>
    [Fact]
    public void Reconnect_into_the_same_scene_skips_the_reload()
    {
        var (gc, stage) = EnterWorld(1001);

        gc.IsReConnecteding = true;
        gc.GoInitDungeon();
        f.Frames(1);
        // The root still passes through "enterDungeon" for one frame, though nothing is loaded
        // there.
        Assert.Equal("enterDungeon", gc.CurStateName);
        Assert.Equal(1, stage.reconnectExits);
        Assert.Contains(f.net.sent, m => m is pt_load_scene_finish_b005 { scene: 1001, seq: 0 });
        // Input stays locked under this number after the report has been sent, until the server
        // has answered the entry.
        Assert.Contains(GameCenter.sceneMng!.EnterSceneSerlizeID, GameCenter.msgLoackingMng!.serializeList);
        f.Frames(1);
        Assert.Equal("runDungeon", gc.CurStateName);
        Assert.Same(stage, GameCenter.curGameStage);
    }

    [Fact]
    public void Disabling_the_root_closes_the_connection()
    {
        f.Create();
        f.Frames(1);
        f.root.SetActive(false);
        // No frame runs in between: the connection is closed within the call that disables the
        // object.
        Assert.Equal(1, f.net.closes);
    }

    [Fact]
    public void Overlay_shows_the_state_and_frame_rate()
    {
        f.Create();
        f.RunUntilState("login", 20);
        f.Frames(1);
        // A frame of the test's clock lasts 0.1 seconds, hence 10 frames per second.
        Assert.Equal("login  10 fps", f.root.GetComponent<ShellOverlay>()!.text);
    }

    [Fact]
    public void Overlay_draws_one_kept_text_while_state_and_rate_stay()
    {
        f.Create();
        f.RunUntilState("login", 20);
        f.Frames(1);
        var overlay = f.root.GetComponent<ShellOverlay>()!;
        var first = overlay.text;
        f.Frames(3);
        // Same and not Equal: an equal but newly made string would mean one allocation for every
        // frame drawn.
        Assert.Same(first, overlay.text);

        GameTime.UseManualClock(0.05f);
        f.Frames(1);
        Assert.Equal("login  20 fps", overlay.text);
        GameTime.UseManualClock(0.1f);
        f.Frames(1);
        // Back at the first rate the very same string returns, so a text is kept even while
        // another one is shown.
        Assert.Same(first, overlay.text);
    }

    [Theory]
    [InlineData(31, 31, "login  31 fps")] // a rate shown before in this state
    [InlineData(500, 500, "login  500 fps")] // a high rate, its text made when first shown and kept
    public void Overlay_makes_no_text_for_a_rate_shown_before_in_the_state(int shownFirst, int then, string text)
    {
        f.Create();
        f.RunUntilState("login", 20);
        f.Frames(1);
        var overlay = f.root.GetComponent<ShellOverlay>()!;
        // Shows the rate once before anything is measured, since the first call may make the text.
        overlay.TextOf("login", shownFirst);

        // Counts the bytes allocated by this thread alone, so work on other threads cannot disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var shown = overlay.TextOf("login", then);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(text, shown);
        Assert.Equal("world  31 fps", overlay.TextOf("world", 31)); // a new state makes its own texts
    }

    [Fact]
    public void Overlay_makes_the_other_rates_texts_ahead_so_a_jittering_rate_makes_none()
    {
        f.Create();
        f.RunUntilState("login", 20);
        // The texts are made in portions, one portion a frame; the quotient is the number of
        // frames needed for all of them, with two to spare.
        f.Frames(ShellOverlay.MadeAtOnce / ShellOverlay.MadeAheadPerFrame + 2);
        var overlay = f.root.GetComponent<ShellOverlay>()!;

        // Made before the count starts, so the array itself is not measured.
        var shown = new string[ShellOverlay.MadeAtOnce];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int rate = 0; rate < shown.Length; rate++)
            shown[rate] = overlay.TextOf("login", rate);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("login  0 fps", shown[0]);
        Assert.Equal("login  17 fps", shown[17]);
        Assert.Equal("login  255 fps", shown[255]);

        // a new state's texts are made ahead again, none left over from the old state
        overlay.TextOf("world", 30);
        // Calls MakeAhead directly, because whole frames would show the root's own state, "login",
        // again and replace the texts of "world".
        for (int i = 0; i < ShellOverlay.MadeAtOnce / ShellOverlay.MadeAheadPerFrame; i++)
            overlay.MakeAhead();
        Assert.Equal("world  17 fps", overlay.TextOf("world", 17));
        Assert.Equal("world  255 fps", overlay.TextOf("world", 255));
    }

    [Fact]
    public void Overlay_makes_one_text_at_a_state_change_and_drops_the_old_states_texts()
    {
        f.Create();
        f.RunUntilState("login", 20);
        f.Frames(1);
        var overlay = f.root.GetComponent<ShellOverlay>()!;
        // Makes a first change of state before the count starts, so the measured change from
        // "world" to "world!" is not the first of its kind.
        overlay.TextOf("world", 30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var world = overlay.TextOf("world!", 30);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        // At least one byte, because a new text has to be made. That text of 14 characters takes
        // some 50 bytes, so 200 leaves room for it but not for a text per rate.
        Assert.InRange(used, 1, 200); // the one text shown, not one per rate
        Assert.Equal("world!  30 fps", world);
        Assert.Equal("login  30 fps", overlay.TextOf("login", 30));
    }

    [Fact]
    public void Development_builds_have_time_scale_keys_and_no_frame_cap()
    {
        f.Create(development: true);
        f.RunUntilState("login", 20);
        f.Frames(2);
        // no field holds the keyboard
        if (Engine.UI.TextInput.selection != null) Engine.UI.TextInput.selection.isSelected = false;
        f.Frames(1);
        // -1 means no cap, against 30 in an ordinary build.
        Assert.Equal(-1, GameTime.targetFrameRate);
        Input.SimulateKeyDown(KeyCode.Minus);
        f.Frames(3);
        Input.SimulateKeyUp(KeyCode.Minus);
        f.Frames(1);
        // The key acts in each frame it is held, by 0.01: three frames take the scale from 1 to
        // 0.97, and two frames of the other key bring it up to 0.99. The last argument compares to
        // three decimal places.
        Assert.Equal(0.97f, GameTime.timeScale, 3);
        Input.SimulateKeyDown(KeyCode.Equals);
        f.Frames(2);
        Input.SimulateKeyUp(KeyCode.Equals);
        f.Frames(1);
        Assert.Equal(0.99f, GameTime.timeScale, 3);
        Input.SimulateKeyDown(KeyCode.Alpha0);
        f.Frames(1);
        Input.SimulateKeyUp(KeyCode.Alpha0);
        // 0 stops game time at once and 9 sets it back to normal; neither goes in steps.
        Assert.Equal(0f, GameTime.timeScale);
        Input.SimulateKeyDown(KeyCode.Alpha9);
        f.Frames(1);
        Input.SimulateKeyUp(KeyCode.Alpha9);
        Assert.Equal(1f, GameTime.timeScale);
    }

    /// <summary>
    /// The same key as in the development test, in an ordinary build: the scale has to stay at 1.
    /// </summary>
    [Fact]
    public void Time_scale_keys_do_nothing_outside_development_builds()
    {
        f.Create();
        f.Frames(1);
        Input.SimulateKeyDown(KeyCode.Alpha0);
        f.Frames(2);
        Assert.Equal(1f, GameTime.timeScale);
    }

    /// <summary>
    /// With a platform the switch goes through the platform's logout. Unlike the build without one,
    /// isLogOut stays false, and no new login is requested: the count stays at 1 while the lock
    /// waits for the next result.
    /// </summary>
    [Fact]
    public void Switching_user_in_a_platform_build_logs_out_and_locks_until_the_next_result()
    {
        var gc = f.Create(platform: true);
        f.RunUntilState("login", 20);
        f.bridge.loginCallback!("d,n,u,name,3,tok");
        gc.OnSwitchUserResult(null);
        f.Frames(1);
        Assert.Equal(1, f.bridge.logouts);
        Assert.False(gc.isLogOut);
        Assert.Equal(1, f.bridge.logins);
        Assert.Contains(gc.platformLoginSeralizeID, GameCenter.msgLoackingMng!.serializeList);
    }

    /// <summary>
    /// Losing the platform login also ends a running reconnect and closes the connection, since
    /// both rest on the login that is gone.
    /// </summary>
    [Fact]
    public void Platform_login_lose_clears_the_login_and_returns_to_login()
    {
        var gc = f.Create(platform: true);
        f.RunUntilState("login", 20);
        f.bridge.loginCallback!("d,n,u,name,3,tok");
        gc.IsReConnecteding = true;
        gc.OnPlatformLoginLose();
        Assert.False(gc.HasPlatformLogin);
        Assert.False(gc.IsReConnecteding);
        Assert.Equal(1, f.net.closes);
        f.Frames(1);
        Assert.Equal(2, f.entered.Count(e => e.state == "login"));
        // Entering the login state asks the platform only when there is no stored login. It was
        // cleared here, so the count goes to 2, where a plain return to the login leaves it at 1.
        Assert.Equal(2, f.bridge.logins); // no platform login any more: asked again
    }
}
