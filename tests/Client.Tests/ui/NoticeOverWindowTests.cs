using Client.config;
using Client.features.guild;
using Client.login;
using Client.Tests.config;
using Client.Tests.features.welfare;

namespace Client.Tests.ui;

/// <summary>
/// What a top window raises is drawn over it in the UI pass: the guild call-up's cool-down refusal (a floating tip)
/// and a box asked for from it are drawn after every text of the window, over the sample tables' rows.
/// </summary>
[Collection("World")]
public sealed class NoticeOverWindowTests : IDisposable, IClassFixture<SampleTables>
{
    private const long Now = 5000;
    private const int Horn = 77, LeaveGuildQuestion = 92;
    private readonly WelfareUi world;

    public NoticeOverWindowTests(SampleTables tables)
    {
        world = new WelfareUi(tables.process);
        UIServices.GetServerMSGRef = id => ConfigMng.Instance.GetServerMSGRef(id);
        GuildWindows.RegisterAll();
        ChangeNameMng.Current = null;
        ChangeNameMng.ServerTime = () => Now;
        world.ui.mng.GenGUI(GUIType.MESSAGE, true, SubGUIType.NONE, GUIType.NONE, null);
        world.ui.Frames(2);
    }

    public void Dispose()
    {
        Backend.recordDraws = false;
        ChangeNameMng.Current?.UnRegiest();
        ChangeNameMng.Current = null;
        ChangeNameMng.ServerTime = () => GameCenter.mainPlayerMng?.CurTime ?? 0;
        world.Dispose();
    }

    private static HeadlessBackend Backend => (HeadlessBackend)WidgetDrawer.backend;

    /// <summary>The texts of one frame, in the order the UI pass drew them.</summary>
    private List<string> DrawnTexts()
    {
        Backend.recordDraws = true;
        world.ui.Frames(1);
        Backend.recordDraws = false;
        return Backend.frameTexts.ToList();
    }

    [Theory]
    // how the window raises it, a piece of the text it shows
    [InlineData("cool-down refusal", "too recent")]
    [InlineData("box", "Leave the guild?")]
    public void A_notice_raised_from_the_call_up_is_drawn_after_every_text_of_the_window(string raised, string shows)
    {
        var calls = ChangeNameMng.CreateNew();
        calls.Init();
        calls.UseItemCallID = Horn;
        calls.SynchroTime = (int)(Now - 10);
        world.ui.mng.SwitchToUI(GUIType.CALLEDGUILD, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(1);
        var wnd = LoginScript.FindOpen<CalledGuildWnd>() ?? throw new Xunit.Sdk.XunitException("the call-up window is not open");
        wnd.inputLabel!.value = "40";
        if (raised == "box")
            MessageInstanceMng.Current!.AddClientMsg(LeaveGuildQuestion, _ => { });
        else
            wnd.SendChangeNameMessage();
        // the tip on show (it holds a short while before it goes) and the box on show; the window still open under them
        world.ui.Frames(5);
        Assert.True(wnd.isOpen);

        var texts = DrawnTexts();
        int notice = texts.FindIndex(t => t.Contains(shows, StringComparison.Ordinal));
        Assert.True(notice >= 0, $"'{shows}' is not drawn: " + string.Join(" | ", texts));
        foreach (var own in new[] { "Guild call-up", "Call up", "Cancel", "Level of the members to call up:" })
        {
            int at = texts.FindLastIndex(t => t == own);
            Assert.True(at >= 0, $"the window's '{own}' is not drawn: " + string.Join(" | ", texts));
            Assert.True(at < notice, $"the window's '{own}' is drawn at {at}, over the notice drawn at {notice}");
        }
    }
}
