/*
 * Builds each login window from its registered template and checks its controls, keyboard order,
 * click handling and profession choice, with no web service or login manager set up. The
 * constructor resets the world, sets a manual clock and registers the templates, which the tests
 * then build by path. Frames are run by hand, so delays and key presses take a known number of
 * steps.
 */
using Client.login;

namespace Client.Tests.login;

[Collection("shell")]
public sealed class LoginWindowsTests : IDisposable
{
    public LoginWindowsTests()
    {
        World.Reset();
        // Each frame advances 0.05 s, and the welcome window's closing delay is counted in these
        // steps.
        GameTime.UseManualClock(0.05f);
        LoginRootLinks.Reset();
        // Has to run before any Build call, since the windows are looked up by their template
        // path.
        LoginWindows.RegisterAll();
    }

    public void Dispose()
    {
        LoginRootLinks.Reset();
        World.Reset();
    }

    [Fact]
    public void Every_login_window_builds_with_its_controls()
    {
        var login = UITemplates.Build(LoginWindows.LoginPath)!.GetComponent<LoginWnd>()!;
        Assert.NotNull(login.passNameTextField);
        Assert.NotNull(login.passWordTextField);
        Assert.NotNull(login.platformLoginBtn);
        Assert.NotNull(login.serverFather);
        Assert.NotNull(login.lastServerItem?.nameLab);
        Assert.False(login.choiceObj!.activeSelf);
        Assert.True(login.mutualExclusion);

        var select = UITemplates.Build(LoginWindows.SelectPath)!.GetComponent<SelectCharWnd>()!;
        Assert.Equal(3, select.selectPlayerStructArray.Length);
        Assert.All(select.selectPlayerStructArray, s => Assert.NotNull(s.GetComponent<Engine.UI.WidgetToggle>()));

        // Collects log lines so that, if the build returns null, the assert message shows what was
        // logged instead of only a null.
        var logs = new List<string>();
        Log.Written += (_, m, _) => logs.Add(m);
        var createObj = UITemplates.Build(LoginWindows.CreatePath);
        Assert.True(createObj != null, string.Join(" / ", logs));
        var create = createObj!.GetComponent<CreateCharWnd>()!;
        Assert.NotNull(create.newNameField);
        Assert.Equal(1, create.CurPlayID); // the first profession is chosen when created

        Assert.NotNull(UITemplates.Build(LoginWindows.NoticePath)!.GetComponent<LoginNoticeWnd>()!.contentLabel);
        Assert.NotNull(UITemplates.Build(LoginWindows.WelcomePath)!.GetComponent<WelcomeWnd>()!.closeBtn);
        var rename = UITemplates.Build(LoginWindows.ChangeNamePath)!.GetComponent<ChangeNameWnd>()!;
        Assert.Equal(GUIZLayer.TOPWINDOW, rename.layer);
    }

    /// <summary>
    /// Shift stays down through the frame that handles the key, so both are seen together. The
    /// second frame runs with the keys released, which makes the next call a new press rather than
    /// a held key.
    /// </summary>
    private static void Press(KeyCode k, bool shift)
    {
        if (shift) Input.SimulateKeyDown(KeyCode.LeftShift);
        Input.SimulateKeyPress(k);
        World.RunFrame();
        if (shift) Input.SimulateKeyUp(KeyCode.LeftShift);
        World.RunFrame();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tab_walks_the_login_window_account_password_login_button_and_round(bool backwards)
    {
        var login = UITemplates.Build(LoginWindows.LoginPath)!.GetComponent<LoginWnd>()!;
        World.RunFrame();
        var account = login.passNameTextField!.sceneObject;
        var button = login.platformLoginBtn!;
        var stops = FocusChain.Stops(account);
        // the fields first (the server address ones when the window shows them), then the buttons
        var order = new List<SceneObject> { account, login.passWordTextField!.sceneObject };
        // The address fields are in the window either way but count as stops only while active and
        // enabled, so the expected order follows what is shown.
        order.AddRange(new[] { login.serverIPTextField, login.serverPortTextField }.Where(t => t!.isActiveAndEnabled).Select(t => t!.sceneObject));
        Assert.Equal(order, stops.Take(order.Count));
        // The button's exact place among the later stops is left open; only its coming after the
        // fields is required.
        Assert.Contains(button, stops.Skip(order.Count));

        login.passNameTextField.isSelected = true;
        var seen = new List<SceneObject?>();
        // One press per stop makes a full round. With stops account, password, button, Tab visits
        // password, button, account, and the backward walk visits button, password, account; both
        // end on the account field.
        for (int i = 0; i < stops.Count; i++)
        {
            Press(KeyCode.Tab, backwards);
            seen.Add(WidgetCamera.selectedObject);
        }
        // every stop once, in order (or backwards), ending where it began
        var expected = (backwards ? stops.AsEnumerable().Reverse() : stops.Skip(1).Append(account)).Select(o => (SceneObject?)o).ToList();
        Assert.Equal(expected, seen);

        // Return on the focused login button clicks it
        int clicks = 0;
        // Replaces the window's own click handler, so Return counts a click without starting a
        // login.
        button.GetComponent<WidgetButton>()!.onClick = _ => clicks++;
        button.GetComponent<WidgetButton>()!.FocusByKeyboard();
        World.RunFrame();
        Press(KeyCode.Return, false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Server_rows_show_one_status_mark_and_call_back_with_their_data()
    {
        var parent = new SceneObject("list");
        var row = ServerChoiceItem.CreateNew(parent.transform);
        ServerChoiceData? picked = null;
        var d = new ServerChoiceData(3, "Ember", SeverStatusType.Busy, "127.0.0.1", "8000");
        // The callback must hand back the same data object, which the test checks by reference
        // after the click.
        row.SetData(d, x => picked = x);
        Assert.True(row.busyObj!.activeSelf);
        Assert.False(row.emptyObj!.activeSelf);
        // The label text is the server name behind a "[b]" prefix.
        Assert.Equal("[b]Ember", row.nameLab!.text);
        UIBind.SendClick(row.sceneObject);
        Assert.Same(d, picked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_welcome_window_starts_guide_row_108_and_it_is_not_offered_again(bool guideManager)
    {
        // Two routes are tested. With a guide manager the started row and the offer are read from
        // it; without one the row arrives through the link and the offer is read from the links.
        int guide = 0;
        var hidden = new List<int>();
        LoginRootLinks.SetGuideInstance = id => guide = id;
        LoginRootLinks.HideGUI = hidden.Add;
        // A manager left in this static field would turn the case without a manager into the other
        // one.
        Client.ui.guide.NewbieGuideMng.instance = null;
        var mng = guideManager ? Client.ui.guide.NewbieGuideMng.CreateNew(null) : null;
        try
        {
            if (mng != null)
                mng.CanOpenWelcomeWnd = true;
            // The "??" falls back only when there is no manager, so one set of asserts serves both
            // routes.
            Func<int> row = () => mng?.CurGuildInstanceID ?? guide;
            Func<bool> offered = () => mng?.CanOpenWelcomeWnd ?? LoginRootLinks.CanOpenWelcomeWnd();
            var wnd = UITemplates.Build(LoginWindows.WelcomePath)!.GetComponent<WelcomeWnd>()!;
            Assert.True(offered());
            UIBind.SendClick(wnd.closeBtn);
            World.RunFrame();
            // One frame is 0.05 s, short of the 0.1 s delay, so nothing has started yet. Four more
            // frames bring the time since the click to 0.25 s.
            Assert.Equal(0, row()); // closes 0.1 s later
            for (int i = 0; i < 4; i++)
                World.RunFrame();
            Assert.Equal(108, row());
            Assert.False(offered());
            Assert.Equal([(int)GUIType.WELCOMEWND], hidden);
        }
        finally
        {
            // Runs even when an assert fails, because the manager sits in a static field that the
            // next test would find.
            mng?.UnRegist(null);
            Client.ui.guide.NewbieGuideMng.instance = null;
        }
    }

    /// <summary>
    /// The array order fixes the digit order in Marks: "0100" means the second button,
    /// createWomanBtn.
    /// </summary>
    private static SceneObject[] Buttons(CreateCharWnd w) => [w.createManBtn!, w.createWomanBtn!, w.createOtherBtn!, w.createMesmerBtn!];

    /// <summary>Per button: 1 chosen and marked, 0 neither, ? when the state and its mark disagree.</summary>
    private static string Marks(CreateCharWnd w) => string.Concat(Buttons(w).Select(b =>
    {
        var t = b.GetComponent<WidgetToggle>()!;
        // The mark is judged by its alpha, as the sprite stays present when the toggle is off.
        bool shown = t.activeSprite!.alpha > 0.5f;
        return t.value && shown ? "1" : !t.value && !shown ? "0" : "?";
    }));

    /// <summary>
    /// Button positions and profession ids differ: positions 0, 1, 2 and 3 stand for ids 1, 3, 6
    /// and 9.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "1000")]
    [InlineData(1, 3, "0100")]
    [InlineData(2, 6, "0010")]
    [InlineData(3, 9, "0001")]
    public void One_profession_is_chosen_at_a_time(int button, int prof, string marks)
    {
        var w = UITemplates.Build(LoginWindows.CreatePath)!.GetComponent<CreateCharWnd>()!;
        World.RunFrame();
        Assert.Equal("1000", Marks(w));
        Assert.Equal(1, w.CurPlayID);
        // A shared group makes the toggles exclude each other, so all four buttons must carry the
        // same number.
        Assert.All(Buttons(w), b => Assert.Equal(LoginWindows.ProfessionGroup, b.GetComponent<WidgetToggle>()!.group));

        // a tap on another button moves the choice; a second tap on the chosen one keeps it
        for (int i = 0; i < 2; i++)
        {
            // The neighbour is tapped first, wrapping from 3 to 0, so the choice really leaves the
            // tested button before returning. For button 3 the taps are 0, 3, 0, 3.
            Buttons(w)[(button + 1) % 4].SendMessage("OnClick");
            Buttons(w)[button].SendMessage("OnClick");
            World.RunFrame();
            Assert.Equal(marks, Marks(w));
            Assert.Equal(prof, w.CurPlayID);
        }
        // The chosen button is tapped with no other tap in between: it must stay on, not toggle
        // off.
        Buttons(w)[button].SendMessage("OnClick");
        Assert.Equal(marks, Marks(w));
    }
}
