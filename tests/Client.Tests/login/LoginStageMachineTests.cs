/*
 * Drives a login stage through its states and checks what happens on the way. The constructor
 * builds a fixture that answers the web service in memory, then replaces some of its links so that
 * state changes, cover calls, the reconnect flag and the current stage land in fields the tests
 * compare. Each test gets its stage from the fixture, which runs frames until "password" is
 * entered, so the lists already hold that first entry when a test goes on. Events are sent through
 * the state machine or the Go methods, and frames must run before the new state is read.
 */
using Client.actors;
using Client.login;
using Client.net;

namespace Client.Tests.login;

/// <summary>The login stage's sub-states, what entering it clears and what entering "password" does.</summary>
[Collection("shell")]
public sealed class LoginStageMachineTests : IDisposable
{
    private readonly LoginWebFixture x;
    private readonly List<LoginStage.EventType> changes = new();
    private readonly Action<LoginStage.EventType> onChange;
    private readonly List<string> steps = new();
    private readonly Action defaultClear;
    private Component? current;
    /// <summary>
    /// Starts as true so that the later false can only come from the stage's own call.
    /// </summary>
    private bool reconnecting = true;

    public LoginStageMachineTests()
    {
        LoginRootLinks.Reset();
        // The fixture's constructor puts an empty action in this link. The default is read after
        // the reset and before the fixture is built, then put back, so that entering the stage
        // really clears the play objects.
        defaultClear = LoginRootLinks.ClearPlayObjects;
        x = new LoginWebFixture();
        LoginRootLinks.ClearPlayObjects = defaultClear;
        LoginRootLinks.SetReConnecteding = v => reconnecting = v;
        LoginRootLinks.SetCurGameStage = c => current = c;
        // The scene name is taken at the moment of the call, which lets a test tell a cover change
        // before the scene load from one after it.
        LoginRootLinks.BlackCoverAll = b => steps.Add("black " + b + " in " + World.currentScene);
        // The delegate is held in a field because the event belongs to the type, not to a stage:
        // Dispose must remove this very handler or it would go on collecting in later tests.
        onChange = changes.Add;
        LoginStage.onLoginStateChange += onChange;
    }

    public void Dispose()
    {
        LoginStage.onLoginStateChange -= onChange;
        x.Dispose();
    }

    private sealed class CountingCompanion : MainEntourage
    {
        /// <summary>
        /// Counts calls without running the base method, so clearing and destruction both show up
        /// here.
        /// </summary>
        public int unregs;
        public override void UnRegist() => unregs++;
    }

    [Fact]
    public void Entering_the_stage_leaves_no_main_player_companion_or_pet_behind()
    {
        var player = new SceneObject("player").AddComponent<MainPlayer>();
        var pet = new SceneObject("pet").AddComponent<Pet>();
        var first = new SceneObject("companion1").AddComponent<CountingCompanion>();
        var second = new SceneObject("companion2").AddComponent<CountingCompanion>();
        GameCenter.curMainPlayer = player;
        GameCenter.curMainPet = pet;
        GameCenter.curMainEntourageList.AddRange([first, second]);
        GameCenter.curMainEntourageDicPos[7] = System.Numerics.Vector3.One;

        x.Stage();

        Assert.True(player.sceneObject.destroyed);
        Assert.True(pet.sceneObject.destroyed);
        Assert.True(first.sceneObject!.destroyed && second.sceneObject!.destroyed);
        // each was unregistered when cleared (and again by its destruction)
        Assert.True(first.unregs >= 1 && second.unregs >= 1);
        Assert.Null(GameCenter.curMainPlayer);
        Assert.Null(GameCenter.curMainPet);
        Assert.Empty(GameCenter.curMainEntourageList);
        Assert.Empty(GameCenter.curMainEntourageDicPos);
    }

    [Fact]
    public void Awake_resets_the_reconnect_marks_and_password_makes_the_stage_current()
    {
        x.login.IsServerBreakSocket = true;
        // Read before the stage is made, because running the stage loads the login scene and
        // changes this name.
        string before = World.currentScene;
        var stage = x.Stage();

        Assert.False(reconnecting);
        Assert.False(x.login.IsServerBreakSocket);
        Assert.Equal((100, 100), (stage.maxRow, stage.maxCol));
        Assert.Same(stage, current);
        // the cover comes off before the scene loads, and again on entering "password"
        Assert.Equal(["black False in " + before, "black False in " + LoginStage.SceneName], steps);
        Assert.Equal([LoginStage.EventType.PASS_WORD], changes); // AWAKE is the initial value: no change raised
        Assert.True(stage.IsRegistered);
    }

    public static TheoryData<int, LoginStage.EventType, LoginStage.EventType> Exits => new()
    {
        // event sent in "password", state after it, state after a later 1002
        { 1003, LoginStage.EventType.FIND_PASS, LoginStage.EventType.PASS_WORD },
        { 1005, LoginStage.EventType.REGIST, LoginStage.EventType.PASS_WORD },
        { 1006, LoginStage.EventType.STOP, LoginStage.EventType.STOP },
        { 1004, LoginStage.EventType.PASS_WORD, LoginStage.EventType.PASS_WORD }, // "mainland" sets nothing and has no way out
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void Sub_states_leave_password_and_only_find_pass_and_regist_come_back(int ev, LoginStage.EventType after, LoginStage.EventType back)
    {
        var stage = x.Stage();
        x.Frames(2);
        // The first entry into "password" has already fetched the list, so later fetches are
        // counted from this base.
        int fetches = x.UrlsOf("ChooseServer").Count;
        // Page 4 is a marker: registering again sets it back to 1, while a stage that never left
        // "password" or cannot return keeps 4.
        x.login.CurServerPage = 4;

        stage.stateMachine!.Send(ev);
        x.Frames(2);
        Assert.Equal(after, stage.CurLoginState);

        stage.GoPassWord();
        x.Frames(2);
        Assert.Equal(back, stage.CurLoginState);
        bool returned = ev is 1003 or 1005;
        // coming back registers again: page 1 is fetched anew
        Assert.Equal(fetches + (returned ? 1 : 0), x.UrlsOf("ChooseServer").Count);
        Assert.Equal(returned ? 1 : 4, x.login.CurServerPage);
        // The list grows only where the state value differs from the one before. Event 1003 gives
        // PASS_WORD, FIND_PASS, PASS_WORD; 1006 gives PASS_WORD, STOP; 1004 gives PASS_WORD alone.
        var expected = new List<LoginStage.EventType> { LoginStage.EventType.PASS_WORD };
        if (after != LoginStage.EventType.PASS_WORD)
            expected.Add(after);
        if (back != after)
            expected.Add(back);
        Assert.Equal(expected, changes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_go_operations_send_their_events(bool regist)
    {
        var stage = x.Stage();
        if (regist)
            stage.GoRegist();
        else
            stage.GoFindPass();
        x.Frames(2);
        Assert.Equal(regist ? LoginStage.EventType.REGIST : LoginStage.EventType.FIND_PASS, stage.CurLoginState);
    }

    [Fact]
    public void Coming_back_to_password_listens_to_the_wait_list_once()
    {
        x.replies["ChooseServer"] = LoginWebFixture.List(1, 10, 1);
        var stage = x.Stage();
        stage.GoFindPass();
        x.Frames(2);
        stage.GoPassWord();
        x.Frames(3);
        // Drops what entering and coming back recorded, so that only the wait list's own calls
        // remain.
        x.ui.Clear();

        // Had the second entry into "password" subscribed once more, one wait would record "open"
        // twice.
        MsgLoackingMng.Current!.UpdateSerializeList(777, true, false);
        Assert.Equal(["open " + (int)GUIType.PANELLOADING], x.ui);
        MsgLoackingMng.Current.UpdateSerializeList(777, false, false);
        Assert.Equal(["open " + (int)GUIType.PANELLOADING, "hide " + (int)GUIType.PANELLOADING], x.ui);

        // Disabling must end the subscription: the new wait 778 adds nothing and the count stays
        // at 2.
        stage.enabled = false;
        MsgLoackingMng.Current.UpdateSerializeList(778, true, false);
        Assert.Equal(2, x.ui.Count);
    }
}
