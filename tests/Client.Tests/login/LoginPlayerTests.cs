/*
 * Takes a LoginPlayer from dummy to finished model under a manual clock. The constructor resets
 * the static world and sets a fresh current stage, because CreateDummy registers the player there.
 * StartAsyncCreate only leaves a pending build; Frames advances the world until it finishes and
 * calls back. Dispose clears the stage, links and world again.
 */
using Client.actors;
using Client.login;
using Client.world;

namespace Client.Tests.login;

/// <summary>The login role model's build from a registered placeholder.</summary>
[Collection("shell")]
public sealed class LoginPlayerTests : IDisposable
{
    private readonly GameStage stage;

    public LoginPlayerTests()
    {
        World.Reset();
        GameTime.UseManualClock(0.05f);
        LoginRootLinks.Reset();
        stage = new SceneObject("stage").AddComponent<GameStage>();
        GameCenter.curGameStage = stage;
    }

    public void Dispose()
    {
        GameCenter.curGameStage = null;
        LoginRootLinks.Reset();
        World.Reset();
    }

    private static void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            World.RunFrame();
    }

    /// <summary>
    /// In the removed case the dummy leaves the stage while its build is pending, and the build
    /// must then end without a callback or an animation root.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Builds_and_calls_back_once_unless_the_placeholder_left_the_stage(bool removed)
    {
        var lp = LoginPlayer.CreateDummy(new PlayerBaseInfo(6, 42));
        Assert.Equal("Dummy LoginPlayer[42]", lp.sceneObject.name);
        Assert.Same(lp.sceneObject, stage.GetObject(LoginPlayer.PlayerType, 42)?.sceneObject);
        var got = new List<LoginPlayer>();
        lp.StartAsyncCreate(got.Add);
        Assert.NotNull(lp.pendingCreate);
        if (removed)
            stage.RemoveObject(lp);
        Frames(5);
        if (removed)
        {
            Assert.Empty(got);
            Assert.True(lp.isDummy);
            Assert.Null(lp.animationRoot);
            return;
        }
        Assert.Same(lp, Assert.Single(got));
        Assert.Null(lp.pendingCreate);
        Assert.False(lp.isDummy);
        Assert.True(lp.inited);
        Assert.Equal("LoginPlayer[42]", lp.sceneObject.name);
        Assert.Equal("idle1", lp.animFSM!.curClip);
        Assert.Equal("Wkit3D", Layers.LayerToName(lp.rendererCtrl!.originalLayer));
        // The renderer control already names Wkit3D, yet the animation root still carries Player
        // here; it changes over during the next ten frames, 0.5 s of game time.
        Assert.Equal("Player", Layers.LayerToName(lp.animationRoot!.sceneObject.layer));
        Frames(10);
        Assert.Equal("Wkit3D", Layers.LayerToName(lp.animationRoot.sceneObject.layer));

        // a built model refuses to build again
        var logs = new List<string>();
        Action<LogLevel, string, string?> h = (_, m, _) => logs.Add(m);
        Log.Written += h;
        try
        {
            // The list still holds its one entry from the first build, so a second callback would
            // show up in the count.
            lp.StartAsyncCreate(got.Add);
            Frames(3);
        }
        finally
        {
            Log.Written -= h;
        }
        Assert.Single(got);
        Assert.Contains("You can only start create LoginPlayer in dummy: 42", logs);
    }
}
