using Client.login;
using Client.Tests.shell;

namespace Client.Tests.login;

/// <summary>The root object builds the role screens' scenes, and a screen that is replaced keeps its hands off the windows.</summary>
[Collection("shell")]
public sealed class RoleStageRootTests : IDisposable
{
    private readonly RootFixture f = new();

    public void Dispose() => f.Dispose();

    private static void Go(GameCenter gc, bool create)
    {
        if (create)
            gc.GoCreatChar();
        else
            gc.GoSelectChar();
    }

    private static GUIType Screen(bool create) => create ? GUIType.CREATE_CHAR : GUIType.CHOOSE_CHAR;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_root_object_builds_the_role_scene_and_opens_its_window(bool create)
    {
        var gc = f.Create();
        f.RunUntilState("login", 20);
        Assert.True(LoginScenes.IsInstalled);
        Go(gc, create);
        var ui = GameCenter.uIMng!;
        for (int i = 0; i < 20 && !ui.IsOpen(Screen(create)); i++)
            f.Frames(1);
        Assert.True(ui.IsOpen(Screen(create)));
        Assert.Equal(create ? LoginScenes.CreateScene : LoginScenes.SelectScene, World.currentScene);
        var stage = Assert.IsAssignableFrom<LoginRoleStage>(GameCenter.curGameStage);
        Assert.False(stage.IsReplaced);
        Assert.NotNull(SceneObject.Find(LoginSceneCtrl.RootName)?.GetComponent<LoginSceneCtrl>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_role_screen_left_for_the_world_before_its_scene_is_up_leaves_the_loading_window_open(bool create)
    {
        var gc = f.Create();
        f.RunUntilState("login", 20);
        Go(gc, create);
        f.Frames(2);
        // the chosen character's data arrives on the role screen
        Client.actors.MainPlayerMng.CreateNew(new Client.actors.MainPlayerInfo { SceneID = 1001 });
        var old = Assert.IsAssignableFrom<LoginRoleStage>(GameCenter.curGameStage);
        gc.GoInitDungeon();
        var ui = GameCenter.uIMng!;
        // until the world stage takes over and loads its scene, the loading window stands
        int frames = 0;
        while (GameCenter.curGameStage is not Client.world.DungeonStage && frames++ < 20)
        {
            f.Frames(1);
            Assert.True(old.IsReplaced); // the root has handled the move on this frame
            Assert.False(ui.IsOpen(Screen(create)));
            Assert.True(ui.IsOpen(GUIType.LOADING));
        }
        Assert.IsType<Client.world.DungeonStage>(GameCenter.curGameStage);
    }
}
