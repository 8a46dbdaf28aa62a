/*
 * Sends one player-data message through the dispatcher and checks the order of its effects. The
 * scene request is already out when the main player manager's creation event fires, and the login
 * manager's listeners run last.
 */
using Client.actors;
using Client.login;
using Client.net;
using Client.Tests.shell;

namespace Client.Tests.login;

[Collection("shell")]
public sealed class MainPlayerArrivalTests : IDisposable
{
    private readonly RootFixture f = new();

    public void Dispose()
    {
        GameCenter.loginMng?.UnRegist();
        f.Dispose();
    }

    [Fact]
    public void Player_data_makes_the_manager_asks_for_the_scene_and_then_tells_listeners()
    {
        var login = LoginMng.CreateNew();
        login.Login_ID = 7;
        var order = new List<string>();
        // The count is taken while OnCreateNew runs, so "created:1" shows that the request was
        // sent before the event.
        Action created = () => order.Add("created:" + f.net.sent.OfType<pt_usr_enter_scene_b003>().Count());
        MainPlayerMng.OnCreateNew += created;
        login.UpdateMainPlayInfoEvent += () => order.Add("updated");
        try
        {
            MsgHander.ProcComand(new pt_usr_info_b102 { id = 42, name = "Hero" });
        }
        finally
        {
            // The event is static, so a handler left on it would also run in later tests.
            MainPlayerMng.OnCreateNew -= created;
        }
        Assert.Equal(["created:1", "updated"], order);
        Assert.Equal(42UL, GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID);
        Assert.Equal("42", Prefs.GetString(LoginMng.Base64Of("Hero")));
        Assert.Equal(7, login.Last_Login_ID);
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes("Hero"), login.Base64Name);
    }
}
