using Client.actors;
using Client.features.social;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.social.windows;

/// <summary>The team window: the selectors' clamped, digits-only values and the my-team tab over the development fill.</summary>
[Collection("World")]
public sealed class TeamWindowTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly TeamMng team = new();
    private readonly MainPlayerMng owner = new();

    public TeamWindowTests()
    {
        SocialWindows.RegisterAll();
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.teamMng = team;
        team.Init(owner);
    }

    public void Dispose()
    {
        team.UnRegist();
        GameCenter.teamMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private NewTeamWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.TEAMMATEWND, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(2);
        return (NewTeamWnd)world.ui.mng.GetGUI(GUIType.TEAMMATEWND)!;
    }

    [Theory]
    // typed text; the value after (bounds 1..300, 30 before)
    [InlineData("45", 45)]
    [InlineData("0", 1)]
    [InlineData("99999999999", 300)]
    [InlineData("999999999999999999999999", 300)]
    [InlineData("12a", 30)]
    [InlineData("-5", 30)]
    [InlineData("", 30)]
    [InlineData("٣", 30)]
    public void A_typed_value_is_clamped_to_the_bounds_and_a_non_digit_text_is_refused(string typed, long value)
    {
        var s = Open().myTeam!.teamSelectUI[0]!;
        Assert.Equal(30, s.CurCountNum);
        s.countNum!.value = typed;
        s.SetCurCountNumAlongInput();
        Assert.Equal(value, s.CurCountNum);
        s.Step(1);
        Assert.Equal(Math.Min(300, value + 1), s.CurCountNum);
    }

    [Fact]
    public void The_my_team_tab_lists_the_filled_team_leader_first_with_its_buttons()
    {
        var tab = Open().myTeam!;
        Assert.Empty(tab.ShownRows);
        Assert.Equal((true, false, false), (tab.createBtn!.activeSelf, tab.quitBtn!.activeSelf, tab.confirm!.isEnabled));
        team.DevFillTeam(new[] { new team_member_list { uid = 5, name = "[b]Ann", hp = 50, limit_hp = 100 }, new team_member_list { uid = 9, name = "Ada" } }, 9);
        Assert.Equal(new[] { "Ada", "[[]b]Ann" }, tab.ShownRows.Select(r => r.nameLabel!.text));
        Assert.Equal(new[] { true, false }, tab.ShownRows.Select(r => r.leaderTag!.activeSelf));
        Assert.Equal(0.5f, tab.ShownRows.Last().hpSlider!.value, 3);
        Assert.Equal((false, true, true), (tab.createBtn.activeSelf, tab.quitBtn.activeSelf, tab.confirm.isEnabled));
        tab.Confirm();
        Assert.Equal((30u, 1000u), world.net.sent.OfType<pt_team_process_d188>().Select(m => (m.lev, m.gs)).Single());
    }
}
