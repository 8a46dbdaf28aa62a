/*
 * Runs CalledGuildWnd inside a working UI: a test prepares the scene kind, the cool-down row and
 * the time of the last call-up, then opens the window, types a level and clicks. The outcome is
 * read from four places: the message ids raised, the packets in world.net.sent,
 * ChangeNameMng.SynchroTime and whether the window can still be found. The scene, the manager and
 * its clock are static state shared with other tests, so the constructor sets them and Dispose
 * puts them back. The manager has to exist with its times set before the click, because the checks
 * read it then.
 */
using Client.config;
using Client.features.guild;
using Client.login;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.features.guild;

/// <summary>The guild call-up window: refused by the kind of scene, then by the cool-down of the last call-up; a typed whole level goes out with the horn and closes the window.</summary>
[Collection("World")]
public sealed class CalledGuildWndTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly SceneObject stageObject = new("stage");
    private readonly Stage stage;
    private long now = 5000;
    private const int Horn = 77;

    private sealed class Stage : GameStage
    {
        /// <summary>
        /// Writes the inherited sceneType directly, so a row can pick a scene kind without loading
        /// a scene.
        /// </summary>
        public void SetType(SceneType t) => sceneType = t;
    }

    public CalledGuildWndTests()
    {
        GuildWindows.RegisterAll();
        stage = stageObject.AddComponent<Stage>();
        GameCenter.curGameStage = stage;
        ChangeNameMng.Current = null;
        // The lambda captures this test instance and reads the field at each call, so the clock
        // stands still at 5000 unless the field is changed.
        ChangeNameMng.ServerTime = () => now;
    }

    public void Dispose()
    {
        // The manager is unregistered while Current still points to it; clearing Current first
        // would turn this call into nothing.
        ChangeNameMng.Current?.UnRegiest();
        ChangeNameMng.Current = null;
        ChangeNameMng.ServerTime = () => GameCenter.mainPlayerMng?.CurTime ?? 0;
        GameCenter.curGameStage = null;
        SceneObject.Destroy(stageObject);
        world.Dispose();
    }

    /// <summary>
    /// Opens the window through the UI manager, runs one frame, then fills in the input. It throws
    /// when the window is missing, so a failed opening is not mistaken for a refused call-up.
    /// </summary>
    private CalledGuildWnd Open(string typed)
    {
        world.ui.mng.SwitchToUI(GUIType.CALLEDGUILD, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(1);
        var wnd = LoginScript.FindOpen<CalledGuildWnd>() ?? throw new Xunit.Sdk.XunitException("the call-up window is not open");
        wnd.inputLabel!.value = typed;
        return wnd;
    }

    [Theory]
    // scene, cool-down row (null = no row), seconds since the last call-up (null = none yet), typed: message shown, level sent (null = nothing)
    [InlineData(SceneType.ARENA, 300f, null, "40", 431, null)]
    [InlineData(SceneType.DUNGEONS, 300f, 1000, "40", 431, null)]
    [InlineData(SceneType.BATTLEFIELD, 300f, 1000, "40", 431, null)]
    [InlineData(SceneType.SKYLADDER, 300f, 1000, "40", 431, null)]
    [InlineData(SceneType.ARENA, 300f, 10, "40", 431, null)]          // the scene is looked at before the cool-down
    [InlineData(SceneType.CITY, 300f, 299, "40", 428, null)]
    [InlineData(SceneType.CITY, 300f, 300, "40", 0, 40)]
    [InlineData(SceneType.PEACEFIELD, 59.9f, 58, "40", 428, null)]
    [InlineData(SceneType.PEACEFIELD, 59.9f, 59, "40", 0, 40)]       // the cool-down is cut to whole seconds
    [InlineData(SceneType.CITY, 300f, null, "55", 0, 55)]            // the first call-up is never refused for the cool-down
    [InlineData(SceneType.CITY, null, null, "55", 0, null)]          // without the cool-down row nothing goes out
    [InlineData(SceneType.CITY, 300f, null, "", 0, null)]
    [InlineData(SceneType.CITY, 300f, null, "4x", 0, null)]
    [InlineData(SceneType.CITY, 300f, null, "-5", 0, null)]
    public void Confirming_checks_the_scene_then_the_cool_down_then_the_level(SceneType scene, float? coolDown, int? sinceLast, string typed, int message, int? level)
    {
        // A null cool-down gives a table with no rows, which is how the missing-row case is set
        // up.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = coolDown is { } v ? [new ParaConfigRef { id = CalledGuildWnd.CoolDownRow, val = v }] : [] });
        stage.SetType(scene);
        var calls = ChangeNameMng.CreateNew();
        calls.Init();
        calls.UseItemCallID = Horn;
        // With 299 seconds the last call-up lies at 4701, one second inside a cool-down of 300;
        // with 300 it lies at 4700 and the wait is just over.
        if (sinceLast is { } s)
            calls.SynchroTime = (int)(now - s);
        // Kept so that a refused attempt can be shown to leave the time of the last call-up
        // untouched.
        int before = calls.SynchroTime;
        var said = new List<int>();
        // Subscribed before the window opens, so a message raised by the opening itself would fail
        // the row too.
        Client.ui.MessageInstanceMng.Current!.UpdateClientMsg += m => said.Add(m.id);
        var wnd = Open(typed);

        UIBind.SendClick(wnd.sureBtn!.sceneObject);
        world.ui.Frames(1);

        Assert.Equal(message == 0 ? Array.Empty<int>() : [message], said);
        var sent = world.net.sent.OfType<pt_action_two_int_d012>().ToList();
        if (level is { } l)
        {
            var one = Assert.Single(sent);
            Assert.Equal((GuildActions.CallUp, (ulong)Horn, (ulong)l), (one.action, one.data_One, one.data_Two));
            // A sent call-up starts the next cool-down on the client at once, without a reply
            // being pushed.
            Assert.Equal((int)now, calls.SynchroTime);
            Assert.Null(LoginScript.FindOpen<CalledGuildWnd>());
        }
        else
        {
            Assert.Empty(sent);
            Assert.Equal(before, calls.SynchroTime);
            Assert.NotNull(LoginScript.FindOpen<CalledGuildWnd>());
        }
    }

    [Fact]
    public void Cancel_closes_without_sending()
    {
        // Scene, cool-down row and level are ones that pass the checks, so none of them explains
        // why nothing is sent.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = [new ParaConfigRef { id = CalledGuildWnd.CoolDownRow, val = 300 }] });
        stage.SetType(SceneType.CITY);
        ChangeNameMng.CreateNew().Init();
        var wnd = Open("40");
        UIBind.SendClick(wnd.closeBtn!.sceneObject);
        world.ui.Frames(1);
        Assert.Empty(world.net.sent.OfType<pt_action_two_int_d012>());
        Assert.Null(LoginScript.FindOpen<CalledGuildWnd>());
    }
}
