/*
 * Walks the client from the login window to the game by filling in and clicking its own windows,
 * then running frames until the expected state is reached. A test calls root.Start, then
 * LogInWithAccount, and waits with RunUntil before it touches the next screen, because windows,
 * models and replies arrive over later frames. Client state is read through statics such as
 * GameCenter and Prefs, so the class shares one xUnit collection with the other network tests and
 * does not run in parallel with them. Through root.peers the tests seed roles, push server
 * messages and look at the game server's side.
 */
using Client.login;
using Client.net;
using Client.shell;
using EndToEnd.Tests.shell;
using Engine;
using kv.net.NetBase;
using TestServer.Web;

namespace EndToEnd.Tests.login;

/// <summary>The login road on the root object as the executable builds it, against the local peers over loopback.</summary>
[Collection("net-e2e")]
public sealed class LoginRoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test gets its own root and
    /// Dispose tears it down afterwards.
    /// </summary>
    private readonly RealRoot root = new();

    public void Dispose() => root.Dispose();

    private static LoginMng Login => GameCenter.loginMng!;

    private LoginWnd LogInWithAccount(string account)
    {
        LoginWnd? wnd = null;
        // The condition stores the window it finds, so wnd is set once the wait ends. A selectID
        // other than 0 means a server is already chosen; clicking login earlier would have no
        // server to go to.
        root.RunUntil(() => (wnd = LoginScript.FindOpen<LoginWnd>()) != null && wnd.selectID != 0
            && GameCenter.curGameStage is LoginStage { CurLoginState: LoginStage.EventType.PASS_WORD }, () => "the server list");
        wnd!.passNameTextField!.value = account;
        // The password is derived from the account, so a test that seeds an account on the server
        // must use the same form: "veteran" needs "pw-veteran".
        wnd.passWordTextField!.value = "pw-" + account;
        wnd.OnClickLoginBtn();
        return wnd;
    }

    /// <summary>
    /// Either state counts, so a wait does not depend on how far the scene load has got when the
    /// condition is polled.
    /// </summary>
    private static bool InWorld(GameCenter gc) => gc.CurStateName is GameCenter.STATE_ENTER_DUNGEON or GameCenter.STATE_RUN_DUNGEON;

    [Fact]
    public void New_account_creates_a_role_and_enters_the_game()
    {
        var gc = root.Start();
        var wnd = LogInWithAccount("newbie");
        Assert.Equal(12, wnd.selectID); // the recommended (newest) server
        Assert.Equal(2, wnd.totalPage);
        CreateCharWnd? create = null;
        root.RunUntil(() => gc.CurStateName == GameCenter.STATE_CREATE_CHAR && (create = LoginScript.FindOpen<CreateCharWnd>()) != null, () => "the create screen");
        Assert.Equal(12, Login.Login_ID);
        Assert.Equal("Realm 12", Login.LoginServerName);

        create!.CurPlayID = 6;
        root.RunUntil(() => (GameCenter.curGameStage as CharacterCreateStage)?.loginSceneCtrl?.curCreatePlayer?.model != null, () => "the profession's model");
        Assert.False(string.IsNullOrEmpty(create.newNameField!.value)); // a random name was drawn
        Assert.Equal(6, (GameCenter.curGameStage as CharacterCreateStage)!.CurSelectRole!.Prof);

        // The refusals are read right after the click, without running frames, and only the last
        // message is compared. Neighbouring cases expect different numbers (268, 1106, 268), so a
        // message left over from the case before cannot satisfy the next one.
        create.newNameField!.value = "bad [name]";
        create.OnClickEnterBtn();
        Assert.Equal(268, root.clientMsgs[^1]);
        create.newNameField.value = "Hero One";
        create.OnClickEnterBtn();
        Assert.Equal(1106, root.clientMsgs[^1]);
        BadWordChecker.setBadWords(["#", "villain"]);
        create.newNameField.value = "villainX";
        create.OnClickEnterBtn();
        Assert.Equal(268, root.clientMsgs[^1]);
        // The word list is static and would outlive this test, so "villain" is taken out again.
        BadWordChecker.setBadWords(["#"]);

        create.newNameField.value = "Heroine";
        create.OnClickEnterBtn();
        root.RunUntil(() => InWorld(gc), () => "entering the game");
        Assert.Contains(GameCenter.STATE_ENTER_DUNGEON, root.entered);
        Assert.True(Login.CurSelectPlayerID != 0);
        Assert.Equal(12, Prefs.GetInt(LoginMng.KeyLastLoginID));
        Assert.Equal(12, Prefs.GetInt(LoginMng.KeyLastID));
        Assert.Equal("newbie", Prefs.GetString(LoginMng.KeyLastName));
        Assert.False(Prefs.HasKey(LoginMng.KeyLastPass));
        Assert.Equal("127.0.0.1", Prefs.GetString(LoginMng.KeyLastIP));
        Assert.Equal(root.peers!.Game.Port, Prefs.GetInt(LoginMng.KeyLastPort));
        Assert.Equal(LoginMng.Chinese2Number("Realm 12"), Prefs.GetString(LoginMng.KeyServerName));
        Assert.Equal(Login.CurSelectPlayerID.ToString(), Prefs.GetString(LoginMng.Base64Of("Heroine")));
        // The preferences must be written out before the file is read, or the search for the
        // password would not see the values set above.
        Assert.True(Prefs.Save());
        var raw = File.ReadAllText(Prefs.filePath!);
        Assert.DoesNotContain("pw-newbie", raw);
        // without a desktop keyring the password is not kept anywhere
        Assert.Equal("", CredentialStore.Load(LoginMng.KeyLastPass));
        foreach (var file in Directory.GetFiles(root.Dir, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain("pw-newbie", File.ReadAllText(file));
    }

    [Fact]
    public void Account_with_roles_preselects_the_latest_and_enters()
    {
        var gc = root.Start();
        var world = root.peers!.Game.World;
        world.Login("veteran", "pw-veteran");
        world.CreateRole("veteran", "Older", 1, 1, 100);
        // The role with the highest last argument (300, against 100 and 200) is created second, so
        // preselecting simply the first or the last one created would fail.
        var newer = world.CreateRole("veteran", "Newer", 3, 1, 300)!;
        world.CreateRole("veteran", "Middle", 6, 1, 200);
        LogInWithAccount("veteran");
        SelectCharWnd? select = null;
        root.RunUntil(() => gc.CurStateName == GameCenter.STATE_SELECT_CHAR && (select = LoginScript.FindOpen<SelectCharWnd>()) != null, () => "the select screen");
        Assert.Equal(newer.Id, select!.CurPlayerBaseInfo?.ServerInstanceID);
        root.RunUntil(() => (GameCenter.curGameStage as CharacterSelectStage)?.loginSceneCtrl?.curCreatePlayer?.model != null, () => "the role's model");
        select.OnClickSelectBtn();
        root.RunUntil(() => InWorld(gc), () => "entering the game");
        Assert.Equal(newer.Id, Login.CurSelectPlayerID);
    }

    [Fact]
    public async Task Version_mismatch_shows_message_1215()
    {
        var gc = root.Start();
        LogInWithAccount("old-client");
        root.RunUntil(() => gc.CurStateName == GameCenter.STATE_CREATE_CHAR, () => "the role list");
        // The ordinary role list has already been handled by now, so message 1215 can only be the
        // answer to this pushed list.
        await root.peers!.Game.PushAsync(new pt_usr_list_a102 { is_version_matched = 0 });
        root.RunUntil(() => root.clientMsgs.Contains(1215), () => "message 1215");
        Assert.Empty(Login.LoginPlayerDic);
    }

    [Fact]
    public async Task Kicked_account_returns_to_login()
    {
        var gc = root.Start();
        LogInWithAccount("kicked");
        root.RunUntil(() => gc.CurStateName == GameCenter.STATE_CREATE_CHAR, () => "the role list");
        await root.peers!.Game.PushAsync(new pt_relogin_account_nofity_d28b());
        root.RunUntil(() => gc.CurStateName == GameCenter.STATE_LOGIN, () => "back at login");
        Assert.True(Login.IsLoginSqueezingNo);
        root.RunUntil(() => GameCenter.curGameStage is LoginStage { CurLoginState: LoginStage.EventType.PASS_WORD }, () => "the password state");
        root.RunUntil(() => !NetCenter.Connected, () => "the connection closed");
    }

    [Fact]
    public void White_list_refusal_shows_message_and_connects_nothing()
    {
        var gc = root.Start(web: new WebServiceOptions { WhiteListState = -3 });
        LogInWithAccount("refused");
        root.RunUntil(() => root.clientMsgs.Contains(349), () => "message 349");
        Assert.Equal(GameCenter.STATE_LOGIN, gc.CurStateName);
        // The refusal comes from the web service, so the game server must not have accepted a
        // single connection.
        Assert.Equal(0, root.peers!.Game.AcceptedCount);
    }
}
