/*
 * Tests the rename window and ChangeNameMng: the checks on a name, the cutting of typed text, the
 * rename request and its reply, and the call-up notice and request. StubNet collects what would go
 * to the server, and the AddClientMsg hook records each message with its words and its yes and no
 * actions, so a test can press either button by calling it. These hooks are static, so the
 * constructor sets them and Dispose sets them again for whatever runs next.
 */
using Client.login;
using Client.Tests.shell;

namespace Client.Tests.login;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the static hooks used here
/// depend on.
/// </summary>
[Collection("shell")]
public sealed class ChangeNameTests : IDisposable
{
    private readonly StubNet net = new();
    private readonly List<(int id, string[]? words, Action? yes, Action? no)> messages = new();

    public ChangeNameTests()
    {
        GameCenter.net = net;
        LoginRootLinks.Reset();
        LoginRootLinks.AddClientMsg = (id, w, y, n) => messages.Add((id, w, y, n));
        ChangeNameMng.Current = null;
    }

    public void Dispose()
    {
        GameCenter.net = new NetFacade();
        LoginRootLinks.Reset();
        ChangeNameMng.Current = null;
        // Tests swap these two lookups for fixed answers. Here they are pointed at the scene table
        // and the character's clock again, giving null for a scene without a row and 0 without a
        // manager.
        ChangeNameMng.SceneName = id => Client.config.ConfigMng.Instance.GetSceneRef((int)id)?.name;
        ChangeNameMng.ServerTime = () => GameCenter.mainPlayerMng?.CurTime ?? 0;
    }

    /// <summary>
    /// The expected number is the id of the message shown, and 0 means the name is accepted.
    /// Brackets refuse a name only as a pair, so "a[b" and "ab]" pass.
    /// </summary>
    [Theory]
    [InlineData("", 11)]
    [InlineData("a[b]", 268)]
    [InlineData("[a b]", 268)] // brackets are looked at before the space
    [InlineData("a[b", 0)]
    [InlineData("ab]", 0)]
    [InlineData("a b", 1106)]
    [InlineData(" ab", 1106)]
    [InlineData("xqzbadqzx", 268)]
    [InlineData("Hero_1", 0)]
    public void Rename_checks_in_order(string name, int expected)
    {
        // Null means the word was not caught, so the list is loaded only when nothing has loaded
        // it yet. The tested name merely contains the listed word, so the match has to work inside
        // a longer name.
        if (BadWordChecker.checkBadWord("xqzbadqzx") == null)
            BadWordChecker.setBadWords(["#", "qzbadqz"]);
        Assert.Equal(expected, ChangeNameWnd.CheckName(name));
    }

    [Fact]
    public void Refused_name_sends_nothing_and_a_valid_one_goes_out_with_the_card_kind()
    {
        var mng = ChangeNameMng.CreateNew();
        mng.ChangeNameCardId = 1;
        var obj = new SceneObject("rename");
        var wnd = obj.AddComponent<ChangeNameWnd>();
        wnd.inputLabel = obj.AddComponent<Engine.UI.TextInput>();
        wnd.inputLabel.value = "";
        wnd.SendChangeNameMessage();
        Assert.Equal(11, Assert.Single(messages).id);
        Assert.Empty(net.sent);

        wnd.inputLabel.value = "Nova";
        wnd.SendChangeNameMessage();
        var sent = Assert.IsType<pt_updata_name_card_d174>(Assert.Single(net.sent));
        Assert.Equal(1u, sent.item_id);
        Assert.Equal("Nova", sent.updata_name);
        SceneObject.Destroy(obj);
    }

    [Fact]
    public void Typed_name_is_cut_to_the_width_then_to_18_bytes()
    {
        var obj = new SceneObject("rename");
        var wnd = obj.AddComponent<ChangeNameWnd>();
        wnd.inputLabel = obj.AddComponent<Engine.UI.TextInput>();
        // At 10 units a character, 20 characters measure 200 and are cut to 14, or 140.
        wnd.MeasureName = t => t.Length * 10f;
        wnd.inputLabel.value = "abcdefghijklmnopqrst";
        wnd.NewNameFieldInputChange();
        Assert.Equal("abcdefghijklmn", wnd.inputLabel.value);
        // A width of zero takes the first limit away, leaving the byte limit: seven characters of
        // 3 UTF-8 bytes make 21, and six make 18.
        wnd.MeasureName = _ => 0f;
        wnd.inputLabel.value = "\u5929\u5929\u5929\u5929\u5929\u5929\u5929";
        wnd.NewNameFieldInputChange();
        Assert.Equal("\u5929\u5929\u5929\u5929\u5929\u5929", wnd.inputLabel.value);
        SceneObject.Destroy(obj);
    }

    [Fact]
    public void Success_reply_renames_and_another_message_is_refused()
    {
        var mng = ChangeNameMng.CreateNew();
        var info = new Client.actors.MainPlayerInfo { Name = "Old" };
        Client.actors.MainPlayerMng.CreateNew(info);
        var hidden = new List<int>();
        LoginRootLinks.HideGUI = hidden.Add;
        // A reply of another message type must change nothing: the old name stays and no window is
        // hidden.
        mng.S2C_NameGetRequire(new pt_ping_a10a());
        Assert.Equal("Old", info.Name);
        Assert.Empty(hidden);
        mng.S2C_NameGetRequire(new pt_update_name_succeed_d175 { name = "New" });
        Assert.Equal("New", info.Name);
        Assert.Equal([(int)GUIType.CHANGENAME], hidden);
        // Dispose does not reset mainPlayerMng, so the test clears it itself.
        GameCenter.mainPlayerMng = null;
    }

    [Theory]
    [InlineData(1u, 429, "Ann")]
    [InlineData(2u, 430, "Ann")]
    [InlineData(3u, 0, "Ann")]
    // the caller's name shows as the player typed it, never as markup
    [InlineData(1u, 429, "[ff0000]Ann[-]")]
    public void Call_up_notice_offers_to_go_and_yes_agrees(uint kind, int expected, string caller)
    {
        ChangeNameMng.SceneName = id => id == 7 ? "Harbour" : null;
        var mng = ChangeNameMng.CreateNew();
        mng.S2C_CalledGotTips(new pt_call_up_info_d197 { call_up_id = kind, uid = 99, name = caller, sceneid = 7 });
        // The caller's id is noted for each kind, even kind 3, which shows no message.
        Assert.Equal(99ul, mng.CallPlayerUid);
        if (expected == 0)
        {
            Assert.Empty(messages);
            return;
        }
        var m = Assert.Single(messages);
        Assert.Equal(expected, m.id);
        Assert.Equal([TextMarkup.Escape(caller), "Harbour"], m.words!);
        // No is pressed first, while the sent list is still empty, so the single message found
        // later can only come from yes.
        m.no!();
        Assert.Empty(net.sent);
        m.yes!();
        var agree = Assert.IsType<pt_action_int_d003>(Assert.Single(net.sent));
        Assert.Equal(1305, agree.action);
        Assert.Equal(99ul, agree.data);
    }

    [Fact]
    public void Call_up_for_a_scene_without_a_row_is_dropped()
    {
        ChangeNameMng.SceneName = _ => null;
        ChangeNameMng.CreateNew().S2C_CalledGotTips(new pt_call_up_info_d197 { call_up_id = 1, uid = 5, sceneid = 404 });
        Assert.Empty(messages);
    }

    // the item's instance id goes out as the server gave it (a 32-bit id), also at and above 2^31, which the item keeps in an int
    [Theory]
    [InlineData(42u)]
    [InlineData(0x80000005u)]
    [InlineData(uint.MaxValue)]
    public void Call_up_request_sends_the_item_and_level_and_notes_the_time_which_a_new_entry_clears(uint instance)
    {
        ChangeNameMng.ServerTime = () => 1234;
        var mng = ChangeNameMng.CreateNew();
        // 0x80000005 held in an int is negative; widened straight to 64 bits it would go out as a
        // huge number instead of 2147483653.
        mng.UseItemCallID = new EquipmentInfo(new kv.net.NetBase.item_des { id = instance, type = 20028, num = 1, pos = 1 }, true).InstanceID;
        mng.C2S_RequestUseItemCall(30);
        var req = Assert.IsType<pt_action_two_int_d012>(Assert.Single(net.sent));
        Assert.Equal((1303, (ulong)instance, 30ul), (req.action, req.data_One, req.data_Two));
        Assert.Equal(1234, mng.SynchroTime);
        Assert.Same(mng, ChangeNameMng.CreateNew());
        Assert.Equal(0, mng.SynchroTime);
    }

    [Fact]
    public void A_new_entry_reuses_the_manager_the_root_object_holds()
    {
        // The constructor has set Current to null, so CreateNew can find this instance only
        // through GameCenter; it clears the time and makes the instance Current.
        var held = new ChangeNameMng();
        GameCenter.changeNameMng = held;
        try
        {
            held.SynchroTime = 99;
            Assert.Same(held, ChangeNameMng.CreateNew());
            Assert.Equal(0, held.SynchroTime);
            Assert.Same(held, ChangeNameMng.Current);
        }
        finally
        {
            held.UnRegiest();
            GameCenter.changeNameMng = null;
        }
    }
}
