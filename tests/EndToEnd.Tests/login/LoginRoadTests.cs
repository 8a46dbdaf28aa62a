using Client.login;
using Client.net;
using Engine;
using kv.net.NetBase;
using TestServer.Web;
using Client.ui;

namespace EndToEnd.Tests.login;

[Collection("net-e2e")]
public sealed class LoginRoadTests
{
    private static void LogInWithAccount(LoginRoad road, string account)
    {
        road.RunUntil(() => road.Windows.ContainsKey((int)GUIType.LOGIN) && road.Wnd<LoginWnd>((int)GUIType.LOGIN).selectID != 0, "the server list");
        var wnd = road.Wnd<LoginWnd>((int)GUIType.LOGIN);
        wnd.passNameTextField = new SceneObject("acc").AddComponent<Engine.UI.TextInput>();
        wnd.passWordTextField = new SceneObject("pwd").AddComponent<Engine.UI.TextInput>();
        wnd.passNameTextField.value = account;
        wnd.passWordTextField.value = "pw-" + account;
        wnd.OnClickLoginBtn();
    }

    [Fact]
    public void New_account_creates_a_role_and_enters_the_game()
    {
        using var road = new LoginRoad();
        LogInWithAccount(road, "newbie");
        var wnd = road.Wnd<LoginWnd>((int)GUIType.LOGIN);
        Assert.Equal(12, wnd.selectID); // the recommended (newest) server
        Assert.Equal(2, wnd.totalPage);
        road.RunUntil(() => road.TopState == "createChar" && road.Windows.ContainsKey((int)GUIType.CREATE_CHAR), "the create screen");
        Assert.Equal(12, road.Login.Login_ID);
        Assert.Equal("Realm 12", road.Login.LoginServerName);

        var create = road.Wnd<CreateCharWnd>((int)GUIType.CREATE_CHAR);
        create.CurPlayID = 6;
        road.RunUntil(() => (road.Stage as CharacterCreateStage)?.loginSceneCtrl?.curCreatePlayer?.model != null, "the profession's model");
        Assert.False(string.IsNullOrEmpty(create.newNameField!.value)); // a random name was drawn
        Assert.Equal(6, (road.Stage as CharacterCreateStage)!.CurSelectRole!.Prof);

        create.newNameField!.value = "bad [name]";
        create.OnClickEnterBtn();
        Assert.Equal(268, road.ClientMsgs[^1]);
        create.newNameField.value = "Hero One";
        create.OnClickEnterBtn();
        Assert.Equal(1106, road.ClientMsgs[^1]);
        Client.shell.BadWordChecker.setBadWords(["#", "villain"]);
        create.newNameField.value = "villainX";
        create.OnClickEnterBtn();
        Assert.Equal(268, road.ClientMsgs[^1]);
        Client.shell.BadWordChecker.setBadWords(["#"]);

        create.newNameField.value = "Heroine";
        create.OnClickEnterBtn();
        road.RunUntil(() => road.TopState == "enterDungeon", "entering the game");
        Assert.Contains(1008, road.Events);
        Assert.True(road.Login.CurSelectPlayerID != 0);
        Assert.Equal(12, Prefs.GetInt(LoginMng.KeyLastLoginID));
        Assert.Equal(12, Prefs.GetInt(LoginMng.KeyLastID));
        Assert.Equal("newbie", Prefs.GetString(LoginMng.KeyLastName));
        Assert.False(Prefs.HasKey(LoginMng.KeyLastPass));
        Assert.Equal("127.0.0.1", Prefs.GetString(LoginMng.KeyLastIP));
        Assert.Equal(road.Peers.Game.Port, Prefs.GetInt(LoginMng.KeyLastPort));
        Assert.Equal(LoginMng.Chinese2Number("Realm 12"), Prefs.GetString(LoginMng.KeyServerName));
        Assert.Equal(road.Login.CurSelectPlayerID.ToString(), Prefs.GetString(LoginMng.Base64Of("Heroine")));
        Assert.True(Prefs.Save());
        var raw = File.ReadAllText(Prefs.filePath!);
        Assert.DoesNotContain("pw-newbie", raw);
        // without a desktop keyring the password is not kept anywhere
        Assert.Equal("", CredentialStore.Load(LoginMng.KeyLastPass));
        foreach (var file in Directory.GetFiles(road.Dir, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain("pw-newbie", File.ReadAllText(file));
    }

    [Fact]
    public void Account_with_roles_preselects_the_latest_and_enters()
    {
        using var road = new LoginRoad();
        road.Peers.Game.World.Login("veteran", "pw-veteran");
        road.Peers.Game.World.CreateRole("veteran", "Older", 1, 1, 100);
        var newer = road.Peers.Game.World.CreateRole("veteran", "Newer", 3, 1, 300)!;
        road.Peers.Game.World.CreateRole("veteran", "Middle", 6, 1, 200);
        LogInWithAccount(road, "veteran");
        road.RunUntil(() => road.TopState == "selectChar" && road.Windows.ContainsKey((int)GUIType.CHOOSE_CHAR), "the select screen");
        var select = road.Wnd<SelectCharWnd>((int)GUIType.CHOOSE_CHAR);
        Assert.Equal(newer.Id, select.CurPlayerBaseInfo?.ServerInstanceID);
        road.RunUntil(() => (road.Stage as CharacterSelectStage)?.loginSceneCtrl?.curCreatePlayer?.model != null, "the role's model");
        select.OnClickSelectBtn();
        road.RunUntil(() => road.TopState == "enterDungeon", "entering the game");
        Assert.Equal(newer.Id, road.Login.CurSelectPlayerID);
    }

    [Fact]
    public async Task Version_mismatch_shows_message_1215()
    {
        using var road = new LoginRoad();
        LogInWithAccount(road, "old-client");
        road.RunUntil(() => road.TopState == "createChar", "the role list");
        await road.Peers.Game.PushAsync(new pt_usr_list_a102 { is_version_matched = 0 });
        road.RunUntil(() => road.ClientMsgs.Contains(1215), "message 1215");
        Assert.Empty(road.Login.LoginPlayerDic);
    }

    [Fact]
    public async Task Kicked_account_returns_to_login()
    {
        using var road = new LoginRoad();
        LogInWithAccount(road, "kicked");
        road.RunUntil(() => road.TopState == "createChar", "the role list");
        await road.Peers.Game.PushAsync(new pt_relogin_account_nofity_d28b());
        road.RunUntil(() => road.TopState == "login", "back at login");
        Assert.True(road.Login.IsLoginSqueezingNo);
        road.RunUntil(() => road.Stage is LoginStage { CurLoginState: LoginStage.EventType.PASS_WORD }, "the password state");
        road.RunUntil(() => !NetCenter.Connected, "the connection closed");
    }

    [Fact]
    public void White_list_refusal_shows_message_and_connects_nothing()
    {
        var web = new WebServiceOptions { WhiteListState = -3 };
        using var road = new LoginRoad(web);
        LogInWithAccount(road, "refused");
        road.RunUntil(() => road.ClientMsgs.Contains(349), "message 349");
        Assert.Equal("login", road.TopState);
        Assert.Equal(0, road.Peers.Game.AcceptedCount);
    }
}
