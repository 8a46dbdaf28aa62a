using Client.login;
using Client.shell;
using EndToEnd.Tests.shell;
using Engine;
using Engine.UI;

namespace EndToEnd.Tests.login;

/// <summary>
/// The login road played with the keyboard alone, on the root object as the executable builds it,
/// against the local peers over loopback: no click, only key and text events.
/// </summary>
[Collection("net-e2e")]
public sealed class KeyboardRoadTests : IDisposable
{
    private readonly RealRoot root = new();

    public void Dispose() => root.Dispose();

    private void Frames(int n = 2)
    {
        for (int i = 0; i < n; i++)
            root.host!.RunFrames(1);
    }

    private void Key(KeyCode k, bool shift = false)
    {
        if (shift) Input.SimulateKeyDown(KeyCode.LeftShift);
        Input.SimulateKeyDown(k);
        Frames(1);
        Input.SimulateKeyUp(k);
        if (shift) Input.SimulateKeyUp(KeyCode.LeftShift);
        Frames(1);
    }

    private void Type(string text)
    {
        Input.SimulateText(text);
        Frames(1);
    }

    [Fact]
    public void Account_password_and_a_new_character_by_keys_alone_reach_the_world()
    {
        var gc = root.Start();
        LoginWnd? wnd = null;
        root.RunUntil(() => (wnd = LoginScript.FindOpen<LoginWnd>()) != null && wnd.selectID != 0
            && LoginRootLinks.CurGameStage() is LoginStage { CurLoginState: LoginStage.EventType.PASS_WORD }
            && TextInput.selection == wnd.passNameTextField, () => "the login window with the account field focused");

        // the account, Tab to the password, Return logs in
        Type("keys");
        Key(KeyCode.Tab);
        Assert.Same(wnd!.passWordTextField, TextInput.selection);
        Type("key-pass");
        Assert.DoesNotContain("key-pass", wnd.passWordTextField!.label!.text);
        Key(KeyCode.Return);

        CreateCharWnd? create = null;
        root.RunUntil(() => (create = LoginScript.FindOpen<CreateCharWnd>()) != null
            && LoginRootLinks.CurGameStage() is CharacterCreateStage && TextInput.selection == create.newNameField,
            () => "the create window with the name field focused");
        Assert.Equal(GameCenter.STATE_CREATE_CHAR, gc.CurStateName);

        // the drawn name is replaced: select it all with Shift+Home, type over it, Return creates
        Frames(4);
        Key(KeyCode.End);
        Key(KeyCode.Home, shift: true);
        Type("Keysmith");
        Assert.Equal("Keysmith", create!.newNameField!.value);
        Key(KeyCode.Return);

        root.RunUntil(() => gc.CurStateName == GameCenter.STATE_RUN_DUNGEON && GameCenter.mainPlayerMng?.MainPlayerInfo?.Name == "Keysmith",
            () => "the world with the new character");
        var role = Assert.Single(root.peers!.Game.World.Login("keys", "key-pass")!);
        Assert.Equal("Keysmith", role.Name);
        Assert.Equal(role.Id, GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID);
        Assert.Null(root.peers.Game.World.Login("keys", "wrong"));
    }
}
