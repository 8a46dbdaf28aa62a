/*
 * Drives the two role-screen stages through their state machines and checks where they end up and
 * what they ask of the UI and the network. The constructor points the LoginRootLinks delegates at
 * this class, so window calls land in a list of strings and the stages' questions are answered
 * from plain fields. A test calls Begin to bring a stage up, then raises events, connection
 * changes or server messages, and runs frames so the machine can handle them. Clearing the
 * recorded calls, logs or messages between steps limits a check to what the last step caused.
 */
using System.Reflection;
using Client.actors;
using Client.login;
using Client.net;
using Client.Tests.shell;
using kv.net.NetBase;

namespace Client.Tests.login;

/// <summary>The select and create stages' machines, subscriptions and clean-up, without the root object.</summary>
[Collection("shell")]
public sealed class RoleStageMachineTests : IDisposable
{
    private readonly RootFixture f = new();
    private readonly List<string> ui = new();
    private readonly LoginMng login;
    private readonly MsgLoackingMng waits;
    /// <summary>
    /// Null until Begin sets it; the CurGameStage link reads it at the moment of the call, so it
    /// follows whichever stage was started last.
    /// </summary>
    private LoginRoleStage? stage;
    /// <summary>
    /// Read through the CurOpenType link on each call, so a test can change the top window after
    /// the stage has started.
    /// </summary>
    private int topWindow;
    private bool reconnecting;

    public RoleStageMachineTests()
    {
        // Reset comes first so that a link not set below holds no delegate from an earlier test.
        // Each recorder writes a verb and the window number, which lets tests compare both calls
        // and their order.
        LoginRootLinks.Reset();
        LoginRootLinks.GenGUI = t => ui.Add("open " + t);
        LoginRootLinks.HideGUI = t => ui.Add("hide " + t);
        LoginRootLinks.SwitchToUIAndCleanOther = t => ui.Add("switch " + t);
        LoginRootLinks.SwitchToUI = t => ui.Add("show " + t);
        LoginRootLinks.BlackCoverAll = b => ui.Add("black " + b);
        LoginRootLinks.CurOpenType = () => topWindow;
        LoginRootLinks.CurGameStage = () => stage;
        LoginRootLinks.IsReConnecteding = () => reconnecting;
        LoginRootLinks.SetReConnecteding = v => reconnecting = v;
        LoginRootLinks.IsConnected = () => false;
        // No manager from an earlier test is current when the new one is made. The wait list is
        // kept in a field because Subscriptions inspects the event of this very instance.
        MsgLoackingMng.Current = null;
        waits = MsgLoackingMng.CreateNew();
        LoginMng.Current = null;
        login = LoginMng.CreateNew();
    }

    public void Dispose()
    {
        // The login manager is unregistered while the fixture still exists, and the reset drops
        // the delegates that hold on to this test object.
        login.UnRegist();
        LoginRootLinks.Reset();
        f.Dispose();
    }

    /// <summary>
    /// Starts a stage on its own object. With the control installed it runs up to ten frames until
    /// the stage reaches its resting state; running out of frames raises no error, so the caller's
    /// own check has to catch that. Without the control it runs a single frame, because the stage
    /// can't get past "awake".
    /// </summary>
    private T Begin<T>(bool withCtrl = true) where T : LoginRoleStage, new()
    {
        if (withCtrl)
            LoginScenes.Install();
        var holder = new SceneObject("Stage");
        // The stage loads its own scene, and without this the load would destroy the object that
        // carries it.
        SceneObject.DontDestroyOnLoad(holder);
        var s = holder.AddComponent<T>();
        stage = s;
        for (int i = 0; i < 10 && withCtrl && s.CurrentStateName != StartState(s); i++)
            World.RunFrame();
        if (!withCtrl)
            f.Frames(1);
        return s;
    }

    /// <summary>
    /// The state a stage settles in once its scene is ready: the create stage passes through
    /// "start" and rests in "waitcreate", while the select stage stays in "start".
    /// </summary>
    private static string StartState(LoginRoleStage s) => s is CharacterCreateStage ? "waitcreate" : "start";

    private void Step(int ev)
    {
        stage!.stateMachine!.Send(ev);
        f.Frames(2); // an event sent on entering a state is handled on the next update
    }

    /// <summary>How often the stage hears the root object's connection event and the wait list's change event.</summary>
    private (int connect, int waitList) Subscriptions(object s)
    {
        // The cast gives access to the invocation list; an event without handlers is null and
        // counts as 0 below.
        var gcEvent = (Delegate?)ClientContext.Current.Session.OnConnectStateChange;
        // The event's backing field is private, so it is found by its name as a string; renaming
        // the event breaks this line only at run time.
        var waitEvent = (Delegate?)typeof(MsgLoackingMng).GetField("OnUpdateCmdDictionary", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(waits);
        // Only handlers whose target is the given stage count, so other subscribers don't disturb
        // the numbers, and a double subscription shows up as 2.
        return (gcEvent?.GetInvocationList().Count(d => d.Target == s) ?? 0,
                waitEvent?.GetInvocationList().Count(d => d.Target == s) ?? 0);
    }

    /// <summary>
    /// Each row is a list of events sent one by one from "start". 1003 leads to "wait", 1002 back
    /// to "start", and 1005 to "reconnectState" from either; a second 1003 while in "wait" changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "start")]
    [InlineData(new[] { 1003 }, "wait")]
    [InlineData(new[] { 1003, 1002 }, "start")]
    [InlineData(new[] { 1005 }, "reconnectState")]
    [InlineData(new[] { 1003, 1005 }, "reconnectState")]
    [InlineData(new[] { 1005, 1003 }, "wait")]
    [InlineData(new[] { 1005, 1002 }, "start")]
    [InlineData(new[] { 1004 }, "start")] // stop only leaves "awake"
    [InlineData(new[] { 1003, 1003, 1004 }, "wait")]
    public void Select_stage_moves_only_along_its_transitions(int[] events, string expected)
    {
        var s = Begin<CharacterSelectStage>();
        Assert.Equal("start", s.CurrentStateName);
        foreach (int e in events)
            Step(e);
        Assert.Equal(expected, s.CurrentStateName);
    }

    /// <summary>
    /// The rows begin in "waitcreate". 1009 leads to "reconnectState", from where both 1005 and
    /// 1002 end in "waitcreate" again, the latter by way of "start".
    /// </summary>
    [Theory]
    [InlineData(new int[0], "waitcreate")]
    [InlineData(new[] { 1009 }, "reconnectState")]
    [InlineData(new[] { 1009, 1005 }, "waitcreate")]
    [InlineData(new[] { 1009, 1002 }, "waitcreate")] // "start" sends the wait again
    [InlineData(new[] { 1002 }, "waitcreate")]
    [InlineData(new[] { 1004 }, "waitcreate")]
    public void Create_stage_rests_in_waitcreate_and_moves_only_along_its_transitions(int[] events, string expected)
    {
        var s = Begin<CharacterCreateStage>();
        foreach (int e in events)
            Step(e);
        Assert.Equal(expected, s.CurrentStateName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scene_without_its_control_keeps_the_stage_black_in_awake_then_start_opens_the_screen(bool create)
    {
        LoginRoleStage s = create ? Begin<CharacterCreateStage>(withCtrl: false) : Begin<CharacterSelectStage>(withCtrl: false);
        Assert.Equal(create ? LoginScenes.CreateScene : LoginScenes.SelectScene, World.currentScene);
        var root = new SceneObject(LoginSceneCtrl.RootName);
        // Begin has already run a frame without the control, so its error must not enter the
        // count. "awake" looks for the control on every update and logs one error each time: 3
        // frames, 3 errors.
        f.logs.Clear();
        f.Frames(3);
        Assert.Equal("awake", s.CurrentStateName);
        Assert.Equal(3, f.logs.Count(l => l.level == LogLevel.Error && l.text == "LoginSceneCtrl 组件丢失"));
        Assert.DoesNotContain("black False", ui);

        // Cleared so that the exact list below holds only what happens once the control exists:
        // the screen and the message window open first, and the black cover is lifted last.
        ui.Clear();
        var ctrl = root.AddComponent<LoginSceneCtrl>();
        f.Frames(3);
        Assert.Equal(StartState(s), s.CurrentStateName);
        Assert.Same(ctrl, s.loginSceneCtrl);
        int screen = create ? (int)GUIType.CREATE_CHAR : (int)GUIType.CHOOSE_CHAR;
        Assert.Equal(["switch " + screen, "open " + (int)GUIType.MESSAGE, "black False"], ui);
        Assert.Equal(create ? 25 : 20, s.maxRow);
    }

    [Fact]
    public void Stop_while_the_select_scene_is_loading_destroys_the_scene_object()
    {
        // With no control on the root object the stage is still in "awake", so Stop arrives before
        // the screen has opened.
        var s = (CharacterSelectStage)Begin<CharacterSelectStage>(withCtrl: false);
        var root = new SceneObject(LoginSceneCtrl.RootName);
        f.Frames(1);
        s.Stop();
        f.Frames(1);
        Assert.Equal("stop", s.CurrentStateName);
        Assert.True(root.destroyed || s.choosePlayerSceneObj == null);
    }

    /// <summary>
    /// A reconnect is expected when the link is down, the server did not close it and, for the
    /// create stage only, the reconnect window is not already on top.
    /// </summary>
    [Theory]
    // stage, connected, closed by server, reconnect window on top, reconnects
    [InlineData(false, false, false, false, true)]
    [InlineData(false, true, false, false, false)]
    [InlineData(false, false, true, false, false)]
    [InlineData(false, false, false, true, true)] // the select screen does not look at the top window
    [InlineData(true, false, false, false, true)]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(true, false, false, true, false)]
    public void Connection_loss_starts_the_reconnect_only_when_the_link_was_not_closed_by_the_server(
        bool create, bool connected, bool byServer, bool reconnectOnTop, bool expected)
    {
        LoginRoleStage s = create ? Begin<CharacterCreateStage>() : Begin<CharacterSelectStage>();
        login.IsServerBreakSocket = byServer;
        topWindow = reconnectOnTop ? (int)GUIType.RECONNECT : (int)GUIType.MESSAGE;
        // Raising the state only queues the machine's event; the frame after it lets the
        // transition happen.
        ConnectState.Raise(connected);
        f.Frames(1);
        Assert.Equal(expected ? "reconnectState" : StartState(s), s.CurrentStateName);
        if (expected)
        {
            Assert.Contains("show " + (int)GUIType.AUTO_RECONNECT, ui);
            Assert.Contains("hide " + (int)GUIType.PANELLOADING, ui);
            Assert.True(reconnecting);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_stage_subscribes_once_and_disabling_it_lets_go(bool create)
    {
        LoginRoleStage s = create ? Begin<CharacterCreateStage>() : Begin<CharacterSelectStage>();
        // One handler on each event, although the stage has been through several states by now.
        Assert.Equal((1, 1), Subscriptions(s));
        s.enabled = false;
        Assert.Equal((0, 0), Subscriptions(s));
        Assert.Contains("hide " + (create ? (int)GUIType.CREATE_CHAR : (int)GUIType.CHOOSE_CHAR), ui);
        // With the handlers gone, a lost connection must no longer move the machine.
        ConnectState.Raise(false);
        f.Frames(1);
        Assert.Equal(StartState(s), s.CurrentStateName);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)] // the create stage listens from its "start" on
    public void Subscriptions_while_the_scene_is_still_loading(bool create, int expected)
    {
        LoginRoleStage s = create ? Begin<CharacterCreateStage>(withCtrl: false) : Begin<CharacterSelectStage>(withCtrl: false);
        f.Frames(2);
        Assert.Equal("awake", s.CurrentStateName);
        // The same number is expected for both events, since a stage takes them up together: the
        // select stage already in "awake", the create stage not yet.
        Assert.Equal((expected, expected), Subscriptions(s));
    }

    [Fact]
    public void Disabling_the_select_stage_destroys_its_scene_and_clears_both_fields()
    {
        var s = (CharacterSelectStage)Begin<CharacterSelectStage>();
        // Held in a local because disabling the stage sets its own field to null.
        var root = s.choosePlayerSceneObj!;
        Assert.NotNull(s.loginSceneCtrl);
        s.enabled = false;
        f.Frames(1);
        Assert.True(root.destroyed);
        Assert.Null(s.choosePlayerSceneObj);
        Assert.Null(s.loginSceneCtrl);
    }

    [Fact]
    public void Disabling_the_create_stage_turns_its_scene_camera_off()
    {
        var s = (CharacterCreateStage)Begin<CharacterCreateStage>();
        var ctrl = s.loginSceneCtrl!;
        Assert.True(ctrl.sceneCameraEnabled);
        // No frame is run afterwards, so the camera must go off within the disabling itself.
        s.enabled = false;
        Assert.False(ctrl.sceneCameraEnabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_window_follows_the_wait_list(bool create)
    {
        var _ = create ? (LoginRoleStage)Begin<CharacterCreateStage>() : Begin<CharacterSelectStage>();
        ui.Clear();
        // The waiting set goes {7}, {7, 8}, {8}, {}. Each change that leaves something waiting
        // opens the window again, and only the one that empties the set hides it, which gives
        // three opens and one hide.
        waits.UpdateSerializeList(7, true, false);
        waits.UpdateSerializeList(8, true, false);
        waits.UpdateSerializeList(7, false, false);
        waits.UpdateSerializeList(8, false, false);
        string open = "open " + (int)GUIType.PANELLOADING, hide = "hide " + (int)GUIType.PANELLOADING;
        Assert.Equal([open, open, open, hide], ui);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setting_no_role_stores_it_and_leaves_the_model_alone(bool create)
    {
        LoginRoleStage s = create ? Begin<CharacterCreateStage>() : Begin<CharacterSelectStage>();
        var role = new PlayerBaseInfo(3, 3);
        s.CurSelectRole = role;
        var model = s.loginSceneCtrl!.curCreatePlayer;
        // Since the role is not null, this also proves that setting it created a model.
        Assert.Same(role, model?.actorInfo);
        s.CurSelectRole = null;
        Assert.Null(s.CurSelectRole);
        Assert.Same(model, s.loginSceneCtrl.curCreatePlayer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reconnect_state_of_a_role_screen_tries_after_a_second_and_logs_in_once_connected(bool create)
    {
        LoginRoleStage s = create ? Begin<CharacterCreateStage>() : Begin<CharacterSelectStage>();
        login.Quaue_IP = "10.1.2.3";
        login.Quaue_port = 7001;
        // These flags are static, so they are set here rather than taken from whatever ran before.
        NetCenter.Connected = false;
        NetCenter.IsConnectedFaild = false;
        try
        {
            ConnectState.Raise(false);
            f.Frames(1);
            Assert.Equal("reconnectState", s.CurrentStateName);
            // Drops what entering the state may have sent, so that the attempts counted below come
            // from its timer.
            f.net.connects.Clear();
            f.net.sent.Clear();
            f.Frames(5); // half a second
            Assert.Empty(f.net.connects);
            // With the five frames before, this makes eleven, or 1.1 seconds, just past the
            // one-second delay; exactly one attempt must have been made.
            f.Frames(6);
            Assert.Equal(("10.1.2.3", 7001), Assert.Single(f.net.connects));
            Assert.True(reconnecting);
            Assert.DoesNotContain(f.net.sent, m => m is pt_login_a001 or pt_sdk_login_a10f);
            NetCenter.Connected = true;
            f.Frames(1);
            Assert.Single(f.net.sent, m => m is pt_login_a001 or pt_sdk_login_a10f);
            // The link stays connected over further frames, and the login must not be sent again
            // on each of them.
            f.Frames(3);
            Assert.Single(f.net.sent, m => m is pt_login_a001 or pt_sdk_login_a10f);
        }
        finally
        {
            // Static state: left at true, it would make later tests start as connected.
            NetCenter.Connected = false;
        }
    }

    [Fact]
    public void Empty_role_list_on_a_re_login_brings_the_create_stage_back_and_hides_the_reconnect_windows()
    {
        var s = Begin<CharacterCreateStage>();
        ConnectState.Raise(false);
        f.Frames(1);
        Assert.Equal("reconnectState", s.CurrentStateName);
        // Entering "reconnectState" hides the loading window too, so the earlier calls are dropped
        // to make sure the hide found below comes from the role list.
        ui.Clear();
        MsgHander.ProcComand(new pt_usr_list_a102 { is_version_matched = 1, usr_list = [] });
        f.Frames(1);
        Assert.Equal("waitcreate", s.CurrentStateName);
        Assert.Contains("hide " + (int)GUIType.AUTO_RECONNECT, ui);
        Assert.Contains("hide " + (int)GUIType.PANELLOADING, ui);
        Assert.False(reconnecting);
    }

    /// <summary>
    /// A chosen id of 0 means no role was picked, so the stage goes back to waiting on its own
    /// screen. With role 2 picked, one enter message is sent and the stage stays in
    /// "reconnectState". The role from the list is stored in each case.
    /// </summary>
    [Theory]
    // stage, chosen role, state after the role list, enter messages
    [InlineData(false, 0UL, "wait", 0)]
    [InlineData(true, 0UL, "waitcreate", 0)]
    [InlineData(false, 2UL, "reconnectState", 1)]
    [InlineData(true, 2UL, "reconnectState", 1)]
    public void Role_list_during_a_reconnect_enters_the_chosen_role_or_sends_the_stage_to_wait(bool create, ulong chosen, string state, int enters)
    {
        LoginRoleStage s = create ? Begin<CharacterCreateStage>() : Begin<CharacterSelectStage>();
        ConnectState.Raise(false);
        f.Frames(1);
        Assert.Equal("reconnectState", s.CurrentStateName);
        login.CurSelectPlayerID = chosen;
        f.net.sent.Clear();
        MsgHander.ProcComand(new pt_usr_list_a102 { is_version_matched = 1, usr_list = [new create_usr_info { id = 2, name = "r", prof = 1 }] });
        f.Frames(2);
        Assert.Equal(state, s.CurrentStateName);
        Assert.Equal(enters, f.net.sent.OfType<pt_usr_enter_b001>().Count(m => m.uid == chosen));
        Assert.Single(login.loginPlayerDic);
    }

    /// <summary>
    /// Counts the calls without running the base clean-up, so the test sees only whether the
    /// companion was reached.
    /// </summary>
    private sealed class CountingCompanion : MainEntourage
    {
        public int unregs;
        public override void UnRegist() => unregs++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Entering_a_role_screen_clears_what_a_game_left_and_skips_empty_companion_entries(bool create)
    {
        var player = new SceneObject("player").AddComponent<MainPlayer>();
        var pet = new SceneObject("pet").AddComponent<Pet>();
        var withObj = new SceneObject("companion").AddComponent<CountingCompanion>();
        var bare = new SceneObject("bare").AddComponent<CountingCompanion>();
        GameCenter.curMainPlayer = player;
        GameCenter.curMainPet = pet;
        // The empty entry sits between two real ones, so clearing that stopped at it would leave
        // the last companion without its UnRegist call.
        GameCenter.curMainEntourageList.AddRange([withObj, null!, bare]);
        GameCenter.curMainEntourageDicPos[1] = System.Numerics.Vector3.One;

        // The leftovers must be in place before this call, because the stage clears them while it
        // starts up.
        LoginRoleStage s = create ? Begin<CharacterCreateStage>() : Begin<CharacterSelectStage>();

        Assert.Equal(StartState(s), s.CurrentStateName);
        Assert.True(player.sceneObject.destroyed);
        Assert.True(pet.sceneObject.destroyed);
        Assert.True(withObj.sceneObject!.destroyed);
        // each was unregistered when cleared (and again by its destruction)
        Assert.True(withObj.unregs >= 1 && bare.unregs >= 1);
        Assert.Empty(GameCenter.curMainEntourageList);
        Assert.Empty(GameCenter.curMainEntourageDicPos);
        Assert.Null(GameCenter.curMainPlayer);
        Assert.Null(GameCenter.curMainPet);
    }
}
