/*
 * Boots a headless engine with a client session and checks that a server refusal appears as a
 * floating tip or as a box, depending on the sort in its message row. The constructor installs the
 * row lookup; the test builds the window, then provokes one refusal before login and another by
 * repeating a name. Order matters, since the second needs a login and a first creation that
 * succeeds. Dispose clears the static state these steps leave behind.
 */
using Client.config;
using Client.net;
using Client.ui;
using EndToEnd.Tests.net;
using Engine;
using Engine.UI;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.ui;

/// <summary>Server messages 0xD001 from the test game server, through the real dispatcher, into the message window.</summary>
[Collection("net-e2e")]
public sealed class ServerMessageEndToEndTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "ui-e2e-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public ServerMessageEndToEndTests()
    {
        World.Reset();
        Directory.CreateDirectory(dataFolder);
        host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), DataFolder = dataFolder, FixedFrameSeconds = 1f / 30f });
        SampleAtlases.Register();
        UITemplates.Reset();
        var rows = new Dictionary<int, ServerMSGRef>
        {
            [ServerErrorCode.NotLoggedIn] = Row(ServerErrorCode.NotLoggedIn, 2, "Please log in first"),
            [ServerErrorCode.NameTaken] = Row(ServerErrorCode.NameTaken, 4, "The name #0# is taken"),
        };
        // An id without a row gives null instead of throwing.
        UIServices.GetServerMSGRef = id => rows.GetValueOrDefault(id);
    }

    /// <summary>
    /// The sort picks the display: in the test 2 ends as a tip and 4 as the box.
    /// </summary>
    private static ServerMSGRef Row(int id, int sort, string text) =>
        new() { id = id, refData = new MsgRefData { sort = sort, messStr = text, moveTime = 3, stopTime = 1 } };

    public void Dispose()
    {
        MessageInstanceMng.ResetCurrent();
        UIServices.Clear();
        UITemplates.Reset();
        host.Shutdown();
        World.Reset();
        Prefs.Close();
        // The folder goes last, after the host is shut down and Prefs closed; a file still held
        // open leaves it behind without failing the test.
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
    }

    [Fact]
    public void Server_refusals_reach_the_tip_or_the_box_by_their_kind()
    {
        using var s = new ClientSession();
        var root = ScreenRoot.Create("UIRoot");
        var go = new SceneObject("GameRoot");
        // The object stays inactive while UIMng is added, so uIRoot is set before the component
        // becomes active.
        go.SetActive(false);
        var mng = go.AddComponent<UIMng>();
        mng.uIRoot = root.sceneObject;
        go.SetActive(true);
        var service = MessageInstanceMng.CreateNew();
        mng.GenGUI(GUIType.MESSAGE, true, SubGUIType.NONE, GUIType.NONE, null);
        var wnd = mng.GetGui<MessageInstanceWnd>("")!;
        host.RunFrames(2);
        s.Connect();

        // not logged in: kind 2, a floating tip
        NetMsgMng.SendMsg(new pt_req_create_usr_a006 { prof = 1, name = "Early", camp = 1 });
        s.WaitFor(() => wnd.curShowErrorDic.ContainsKey(ServerErrorCode.NotLoggedIn), "the floating refusal");
        host.RunFrames(2);
        Assert.Contains(wnd.messageDialog!.floatTipList, t => t.labelText!.text == "[b]Please log in first");
        Assert.False(wnd.panelMessage!.messageNet);

        s.Request<pt_usr_list_a102>(new pt_login_a001 { account = "erin", password = "pw", pt_version = new pt_version().version }, 0xA102);
        // The name starts with a colour tag to show whether server words are read as markup. Each
        // call builds a fresh packet with the same name.
        var create = () => new pt_req_create_usr_a006 { prof = 1, name = "[ff0000]Erin", camp = 1 };
        s.Request<pt_create_usr_list_a107>(create(), 0xA107);

        // the same name again: kind 4, the box, with the server's word shown literally
        NetMsgMng.SendMsg(create());
        s.WaitFor(() => wnd.panelMessage.messageNet, "the refusal box");
        // The name's opening bracket is escaped as "[[]", so the tag is displayed and Strip gives
        // back the name as sent.
        Assert.Equal("[b]The name [[]ff0000]Erin is taken", wnd.panelMessage.messLab!.text);
        Assert.Equal("The name [ff0000]Erin is taken", TextMarkup.Strip(wnd.panelMessage.messLab.text));
        Assert.True(wnd.panelMessage.closeBt!.sceneObject.activeSelf);
        Assert.Empty(service.ServerMsgList);
    }
}
