/*
 * Checks the order of window calls while a login stage starts, and that disabling the stage ends
 * its registration. Window links write to one list, so positions in that list stand for the order
 * of the calls.
 */
using Client.login;
using Client.net;
using Client.Tests.shell;

namespace Client.Tests.login;

[Collection("shell")]
public sealed class LoginStageTests : IDisposable
{
    private readonly RootFixture f = new();
    private readonly List<string> ui = new();

    public LoginStageTests()
    {
        LoginRootLinks.Reset();
        LoginRootLinks.CreateGUI = t => ui.Add("create " + t);
        LoginRootLinks.GenGUI = t => ui.Add("open " + t);
        LoginRootLinks.HideGUI = t => ui.Add("hide " + t);
        LoginRootLinks.SwitchToUIAndCleanOther = t => ui.Add("switch " + t);
        MsgLoackingMng.Current = null;
        MsgLoackingMng.CreateNew();
        // Every request is answered with null at once, so the stage registers without any server
        // list.
        WebDownload.Transport = (_, _) => Task.FromResult<string?>(null);
    }

    public void Dispose()
    {
        WebDownload.Transport = null;
        LoginRootLinks.Reset();
        f.Dispose();
    }

    [Fact]
    public void Awake_makes_the_lock_window_unopened_then_opens_the_message_window_and_disable_unsubscribes()
    {
        LoginScenes.Install();
        var holder = new SceneObject("stage");
        SceneObject.DontDestroyOnLoad(holder);
        var stage = holder.AddComponent<LoginStage>();
        // Stops after 10 frames at the latest, so a stage that never registers fails an assert
        // instead of hanging.
        for (int i = 0; i < 10 && !stage.IsRegistered; i++)
            World.RunFrame();
        // IndexOf gives -1 for a missing entry, and -1 is greater than no index, so the two
        // comparisons also prove that the "create" and "open" entries exist.
        int lockAt = ui.IndexOf("create " + (int)GUIType.PANELLOADING);
        Assert.True(lockAt > ui.IndexOf("switch " + (int)GUIType.LOGIN));
        Assert.True(ui.IndexOf("open " + (int)GUIType.MESSAGE) > lockAt);
        Assert.True(stage.IsRegistered);

        stage.enabled = false;
        Assert.False(stage.IsRegistered);
        Assert.Equal(0, stage.GetServerInfoSerlizeID);
    }
}
