/*
 * Drives the select, create and rename windows the way a player would: windows are built from
 * their templates, buttons are clicked, and the outcome is read from what left the window. The
 * constructor swaps the static LoginRootLinks delegates for recorders, so screen changes land in
 * road, message ids in msgs and packets in f.net.sent. A typical test puts a stage in place, fills
 * the login manager with roles, builds the window and only then opens it, because opening reads
 * both. The links, the managers and the message handlers are static, so they have to be cleared
 * again after a test.
 */
using Client.actors;
using Client.login;
using Client.net;
using Client.Tests.shell;
using kv.net.NetBase;

namespace Client.Tests.login;

/// <summary>The select and create windows against the login manager, a role stage and the wire.</summary>
[Collection("shell")]
public sealed class RoleWindowsTests : IDisposable
{
    private readonly RootFixture f = new();
    /// <summary>
    /// Screen changes in the order they were asked for. Tests compare the whole list, so an extra
    /// move fails as well as a missing one.
    /// </summary>
    private readonly List<string> road = new();
    private readonly List<int> msgs = new();
    private readonly LoginMng login;
    /// <summary>
    /// Null until Stage runs. The CurGameStage link reads this field on each call, so a stage made
    /// after the constructor is still found.
    /// </summary>
    private Component? stage;

    public RoleWindowsTests()
    {
        // The reset has to come before the recorders are assigned, since it would clear them too.
        LoginRootLinks.Reset();
        LoginWindows.RegisterAll();
        LoginRootLinks.GoCreatChar = () => road.Add("createChar");
        LoginRootLinks.GoPassWord = () => road.Add("login");
        LoginRootLinks.GoSelectChar = () => road.Add("selectChar");
        LoginRootLinks.AddClientMsg = (id, _, _, _) => msgs.Add(id);
        LoginRootLinks.CurGameStage = () => stage;
        // Current is static and may still hold a manager from an earlier test, so it is emptied
        // before this test's manager is made.
        LoginMng.Current = null;
        login = LoginMng.CreateNew();
    }

    public void Dispose()
    {
        // The manager handles server messages through the static MsgHander, so a manager left
        // registered would also react to messages that later tests feed in.
        login.UnRegist();
        PlayerBaseInfo.ProfessionRow = null;
        LoginRootLinks.Reset();
        f.Dispose();
    }

    /// <summary>A stage that is never started (its object is inactive), with a scene control to show roles.</summary>
    private T Stage<T>() where T : LoginRoleStage, new()
    {
        var holder = new SceneObject("Stage");
        // Switched off before the component is added, since a component put on an active object
        // could be started by a later frame.
        holder.SetActive(false);
        var s = holder.AddComponent<T>();
        s.loginSceneCtrl = LoginSceneCtrl.BuildScene();
        // From here on the windows find this stage through the CurGameStage link.
        stage = s;
        return s;
    }

    /// <summary>
    /// Adds one role per login time, all of profession 1: entry i gets id 10 + i, name "r" + i and
    /// level i + 5. Roles(100, 300) therefore gives ids 10 and 11 at levels 5 and 6, and an empty
    /// list adds nobody.
    /// </summary>
    private void Roles(params uint[] lastLogin)
    {
        for (int i = 0; i < lastLogin.Length; i++)
            login.loginPlayerDic[(ulong)(10 + i)] = new PlayerBaseInfo(new create_usr_info { id = (ulong)(10 + i), name = "r" + i, prof = 1, level = (ushort)(i + 5), last_login_time = lastLogin[i] });
    }

    /// <summary>
    /// Builds the window without opening it, so each test decides when the roles are read, by
    /// OnOpen or Refresh.
    /// </summary>
    private static SelectCharWnd SelectWnd() => UITemplates.Build(LoginWindows.SelectPath)!.GetComponent<SelectCharWnd>()!;

    /// <summary>
    /// The highest login time wins, and among equal times the first slot does: 100, 300, 300 picks
    /// slot 1 (id 11) and 7, 7, 7 picks slot 0. An expected value of -1 means that there is no role
    /// to select.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 100, 300, 300 }, 1)]
    [InlineData(new uint[] { 500 }, 0)]
    [InlineData(new uint[] { 300, 100 }, 0)]
    [InlineData(new uint[] { 0, 0, 5 }, 2)]
    [InlineData(new uint[] { 7, 7, 7 }, 0)]
    [InlineData(new uint[0], -1)]
    public void Opening_preselects_the_most_recently_logged_in_role(uint[] times, int expected)
    {
        var s = Stage<CharacterSelectStage>();
        Roles(times);
        var w = SelectWnd();
        w.OnOpen();
        var slots = w.selectPlayerStructArray;
        if (expected < 0)
        {
            // Without roles the window and the stage both stay unselected, and no slot may look
            // chosen either.
            Assert.Null(w.CurPlayerBaseInfo);
            Assert.Null(s.CurSelectRole);
            Assert.All(slots, x => Assert.False(x.GetComponent<WidgetToggle>()!.value));
            return;
        }
        Assert.Same(slots[expected].Info, w.CurPlayerBaseInfo);
        Assert.Equal((ulong)(10 + expected), w.CurPlayerBaseInfo!.ServerInstanceID);
        // The window and the stage must share one role object, not two equal ones.
        Assert.Same(w.CurPlayerBaseInfo, s.CurSelectRole);
        Assert.True(slots[expected].GetComponent<WidgetToggle>()!.value);
    }

    [Fact]
    public void Slots_show_icon_name_and_level_and_slots_past_the_roles_are_left_alone()
    {
        // Only profession 1 has a row, which is the profession Roles gives out. The delegate is
        // static, hence its reset in Dispose.
        PlayerBaseInfo.ProfessionRow = p => p == 1 ? ("head_1", 0) : null;
        Roles(1, 2);
        var w = SelectWnd();
        // Two roles fill slots 0 and 1, so this third slot has none. The text written to it before
        // Refresh would be lost if Refresh touched slots past the roles.
        var spare = w.selectPlayerStructArray[2];
        spare.lv!.text = "kept";
        w.Refresh();
        var first = w.selectPlayerStructArray[0];
        Assert.True(first.icon!.sceneObject.activeSelf);
        Assert.Equal(("head_1", "r0", "Lv.5"), (first.icon.spriteName, first.playername!.text, first.lv!.text));
        Assert.Equal("Lv.6", w.selectPlayerStructArray[1].lv!.text);
        Assert.Equal("kept", spare.lv.text);
        Assert.Equal(0ul, spare.ServerInstanceID);

        // Refreshing a slot directly with null does clear it, unlike the window's Refresh, which
        // passes over spare slots.
        first.Refresh(null);
        Assert.False(first.icon.sceneObject.activeSelf);
        Assert.Null(first.Info);
    }

    [Fact]
    public void Clicking_slots_shows_a_role_once_and_an_empty_slot_goes_to_creation()
    {
        var s = Stage<CharacterSelectStage>();
        Roles(100, 300);
        var w = SelectWnd();
        w.OnOpen();
        var slots = w.selectPlayerStructArray;
        // Slot 1 has the later login time and is already shown after opening. The model is kept
        // here to tell an untouched one from one rebuilt for the same role.
        var model = s.loginSceneCtrl!.curCreatePlayer;
        Assert.Same(slots[1].Info, model!.actorInfo);

        UIBind.SendClick(slots[1].sceneObject); // the selected slot again: the same model stays
        Assert.Same(model, s.loginSceneCtrl.curCreatePlayer);

        // Picking another role swaps the model but asks for no change of screen.
        UIBind.SendClick(slots[0].sceneObject);
        Assert.Same(slots[0].Info, s.loginSceneCtrl.curCreatePlayer!.actorInfo);
        Assert.Empty(road);

        // Slot 2 holds no role, so the click leads to creation, and the earlier selection of slot
        // 0 survives it.
        UIBind.SendClick(slots[2].sceneObject);
        Assert.Equal(["createChar"], road);
        Assert.Same(slots[0].Info, w.CurPlayerBaseInfo);
    }

    [Fact]
    public void Enter_sends_the_selected_role_and_does_nothing_without_one_and_cancel_goes_back()
    {
        Stage<CharacterSelectStage>();
        var w = SelectWnd();
        w.OnOpen();
        // No roles exist yet, so the button must send nothing.
        UIBind.SendClick(w.selectBtn);
        Assert.Empty(f.net.sent);

        Roles(1, 9);
        // Opened again because the roles were added after the first opening. The times 1 and 9
        // make the second role, id 11, the selected one.
        w.OnOpen();
        UIBind.SendClick(w.selectBtn);
        var enter = Assert.IsType<pt_usr_enter_b001>(Assert.Single(f.net.sent));
        Assert.Equal(11ul, enter.uid);
        Assert.Equal(11ul, login.CurSelectPlayerID);
        // A nonzero seq marks a request that waits for its answer, in contrast to the rename
        // request, which goes out with 0.
        Assert.NotEqual(0u, enter.seq);

        UIBind.SendClick(w.cancelBtn);
        Assert.Equal(["login"], road);
    }

    /// <summary>
    /// Offers four name rows, with ids 1 to 4, whose parts carry their row id, so a drawn name such
    /// as "P2m3" shows which rows and which part it came from. The links are set before the window
    /// is built, so that a draw during the build finds them.
    /// </summary>
    private CreateCharWnd CreateWnd(Func<int, (string, string, string)?>? rows = null)
    {
        LoginRootLinks.NameNumb = () => 4;
        LoginRootLinks.GetNameRef = rows ?? (id => ("P" + id, "m" + id, "f" + id));
        return UITemplates.Build(LoginWindows.CreatePath)!.GetComponent<CreateCharWnd>()!;
    }

    /// <summary>
    /// A name is the first part of one row followed by the second or third part of a row that may
    /// be another one. Professions 1, 3 and 6 take the second part here and 9 takes the third.
    /// </summary>
    [Theory]
    [InlineData(1, "m")]
    [InlineData(3, "m")]
    [InlineData(6, "m")]
    [InlineData(9, "f")]
    public void Choosing_a_profession_shows_its_record_and_draws_a_name_of_its_kind(int prof, string part)
    {
        var s = Stage<CharacterCreateStage>();
        var w = CreateWnd();
        // A new window already stands on profession 1, and choosing the current profession draws
        // nothing. Writing -1 to the field first makes the case for 1 a real change as well.
        w.curPlayID = -1;
        w.CurPlayID = prof;
        Assert.Equal(prof, s.CurSelectRole!.Prof);
        Assert.Equal((ulong)prof, s.CurSelectRole.ServerInstanceID);
        Assert.Same(login.createPlayerInfoDic[prof], s.loginSceneCtrl!.curCreatePlayer!.actorInfo);
        Assert.Matches("^P[1-4]" + part + "[1-4]$", w.newNameField!.value);
    }

    [Fact]
    public void A_drawn_name_is_drawn_again_for_another_profession_and_a_typed_one_stays()
    {
        int draws = 0;
        // Each row lookup returns a new number and the first part is empty, so two draws can never
        // give the same name by chance.
        var w = CreateWnd(id => { draws++; return ("", "n" + draws, ""); });
        Assert.Equal(1, w.CurPlayID);
        var drawn = w.newNameField!.value;
        UIBind.SendClick(w.createManBtn);
        Assert.Equal(drawn, w.newNameField.value); // the same profession draws nothing
        UIBind.SendClick(w.createWomanBtn);
        Assert.Equal(3, w.CurPlayID);
        Assert.NotEqual(drawn, w.newNameField.value);

        w.newNameField.value = "Mine";
        // Counting from zero here shows that the two profession changes below do not even look up
        // a row while a typed name stands.
        draws = 0;
        UIBind.SendClick(w.createMesmerBtn);
        UIBind.SendClick(w.createOtherBtn);
        Assert.Equal((6, "Mine", 0), (w.CurPlayID, w.newNameField.value, draws));
        // the dice still draws on asking
        UIBind.SendClick(w.reNameBtn);
        Assert.NotEqual("Mine", w.newNameField.value);
    }

    /// <summary>
    /// Where the button leads depends only on whether the login manager holds any roles; the login
    /// times play no part.
    /// </summary>
    [Theory]
    [InlineData(0, "login")]
    [InlineData(2, "selectChar")]
    public void Back_on_the_create_screen_returns_to_the_character_list_or_without_characters_to_the_login(int roles, string to)
    {
        Roles(Enumerable.Repeat(100u, roles).ToArray());
        var w = CreateWnd();
        UIBind.SendClick(w.cancelBtn);
        Assert.Equal([to], road);
    }

    [Fact]
    public void A_name_that_cannot_be_drawn_leaves_the_field_as_it_was()
    {
        // Row 2 is missing, and the other rows have an empty second part, the one profession 1
        // uses. Whichever rows come up, no name can be made.
        var w = CreateWnd(id => id == 2 ? null : ("x", "", ""));
        w.newNameField!.value = "Mine";
        UIBind.SendClick(w.reNameBtn);
        Assert.Equal("Mine", w.newNameField.value);
    }

    /// <summary>
    /// The same name with spaces is refused under edition 1 and accepted under edition 4, while an
    /// empty name and one with a bracket are refused under edition 4 too.
    /// </summary>
    [Theory]
    [InlineData(1, " Ann ", 0)]
    [InlineData(4, " Ann ", 1)] // sent as typed, spaces and all
    [InlineData(4, "", 0)]
    [InlineData(4, "a(b", 0)]
    public void Enter_sends_the_create_request_only_for_an_accepted_name(int edition, string name, int sends)
    {
        LoginRootLinks.curEditionCode = () => edition;
        var w = CreateWnd();
        UIBind.SendClick(w.createOtherBtn);
        // Set after the profession click, so it replaces whatever name was drawn before.
        w.newNameField!.value = name;
        UIBind.SendClick(w.enterBtn);
        Assert.Equal(sends, f.net.sent.Count);
        if (sends == 0)
        {
            // A refusal gives exactly one message and leaves the text for the player to correct.
            Assert.Single(msgs);
            Assert.Equal(name, w.newNameField.value);
            return;
        }
        var req = Assert.IsType<pt_req_create_usr_a006>(f.net.sent[0]);
        // The expected camp is uint.MaxValue, which is what -1 becomes as a uint.
        Assert.Equal((6u, name, 4294967295u), (req.prof, req.name, req.camp));
        Assert.NotEqual(0u, req.seq);
    }

    [Fact]
    public void The_create_result_enters_the_game_only_while_the_window_is_open()
    {
        var w = CreateWnd();
        w.HandEvent(true);
        // The second call must not subscribe again: a double subscription would send two enter
        // requests and fail the Single check below.
        w.HandEvent(true);
        // Both roles in the answer are stored, but the last one in the list, 41, is the one that
        // enters.
        MsgHander.ProcComand(new pt_create_usr_list_a107 { usr_list = [new() { id = 40, name = "a" }, new() { id = 41, name = "b" }] });
        var enter = Assert.IsType<pt_usr_enter_b001>(Assert.Single(f.net.sent));
        Assert.Equal(41ul, enter.uid);
        Assert.Equal(41ul, login.CurSelectPlayerID);
        Assert.True(login.loginPlayerDic.ContainsKey(40));

        // One call with false is enough to undo both calls with true, so the next result adds no
        // packet to the one already sent.
        w.HandEvent(false);
        MsgHander.ProcComand(new pt_create_usr_list_a107 { usr_list = [new() { id = 42, name = "c" }] });
        Assert.Single(f.net.sent);
    }

    [Theory]
    [InlineData("a\U0001F600b", "a")] // the width cut never keeps half of a pair
    [InlineData("abcd", "ab")]
    [InlineData("ab", "ab")]
    public void Submitting_fits_the_name_to_the_field(string typed, string kept)
    {
        var w = CreateWnd();
        // Counts 50 for each UTF-16 unit, and the field takes two units: "abcd" measures 200 and
        // is cut to "ab". The emoji is two units, so a cut after two would split it, and only "a"
        // is kept.
        w.MeasureName = t => t.Length * 50f;
        w.newNameField!.value = typed;
        w.NewNameFieldInputChange();
        Assert.Equal(kept, w.newNameField.value);
    }

    [Theory]
    [InlineData("名字", "", true)] // nothing the font cannot draw goes in, and the player is told
    [InlineData("Ab名9", "Ab9", true)]
    [InlineData("Kai77", "Kai77", false)]
    [InlineData("Élan", "Élan", false)]
    public void The_name_box_refuses_characters_the_font_cannot_draw(string typed, string kept, bool told)
    {
        var w = CreateWnd();
        var field = w.newNameField!;
        // Emptied first, as the window may already have drawn a name into the field.
        field.value = "";
        field.isSelected = true;
        // Gives the selection time to take effect before text arrives; the typed text is then read
        // on the following frame.
        f.Frames(2);
        Input.SimulateText(typed);
        f.Frames(1);
        Assert.Equal(kept, field.value);
        // One message covers the whole input, even when two characters were refused, as in the
        // first case.
        Assert.Equal(told ? [CreateCharWnd.UndrawableNameMsg] : [], msgs);
    }

    [Fact]
    public void Rename_handlers_are_registered_once_and_removed_with_the_manager()
    {
        var mng = ChangeNameMng.CreateNew();
        // A second call must not add handlers. The manager from the first call later removes them,
        // and both counts then fall to zero.
        ChangeNameMng.CreateNew();
        Assert.Equal((1, 1), (MsgHander.HandlerCount(0xD175), MsgHander.HandlerCount(0xD197)));
        f.logs.Clear();
        mng.C2S_NameRequire("Nova");
        Assert.Contains((LogLevel.Info, "请求改名name = Nova"), f.logs);
        Assert.Equal(0u, Assert.IsType<pt_updata_name_card_d174>(Assert.Single(f.net.sent)).seq); // no wait serial
        mng.UnRegiest();
        Assert.Equal((0, 0), (MsgHander.HandlerCount(0xD175), MsgHander.HandlerCount(0xD197)));
        // Dispose does not clear this manager, so the test does it itself.
        ChangeNameMng.Current = null;
    }

    [Fact]
    public void Rename_window_closes_on_its_close_button_and_sends_on_its_sure_button()
    {
        var hidden = new List<int>();
        LoginRootLinks.HideGUI = hidden.Add;
        var mng = ChangeNameMng.CreateNew();
        // The card id travels from the manager into the packet's item_id, while the name comes
        // from the input field.
        mng.ChangeNameCardId = 2;
        var w = UITemplates.Build(LoginWindows.ChangeNamePath)!.GetComponent<ChangeNameWnd>()!;
        Assert.True(w.mutualExclusion);
        w.inputLabel!.value = "Guild";
        UIBind.SendClick(w.sureBtn);
        var sent = Assert.IsType<pt_updata_name_card_d174>(Assert.Single(f.net.sent));
        Assert.Equal((2u, "Guild"), (sent.item_id, sent.updata_name));
        Assert.Empty(hidden); // stays open until the server confirms
        UIBind.SendClick(w.closeBtn);
        Assert.Equal([(int)GUIType.CHANGENAME], hidden);
        mng.UnRegiest();
        ChangeNameMng.Current = null;
    }
}
