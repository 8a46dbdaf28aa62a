using Client.actors;
using Client.config;
using Client.features.daily;
using Client.net;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.daily;

/// <summary>
/// The daily manager's red points over its messages: the day's list touches its tags only while the daily function
/// is open, the first-time mark of the timed list is worked out by the first list alone, and a list that names
/// what the tables lack (or cannot be read) still finishes and is told.
/// </summary>
[Collection("World")]
public sealed class TreasureBookMngTests : IDisposable
{
    private readonly UiWorld ui = new();
    private readonly MainPlayerMng owner = new();
    private readonly TreasureBookMng book;

    private static readonly FunctionTipTag[] DayTags = { FunctionTipTag.Active, FunctionTipTag.ActivityTimeFirstRed, FunctionTipTag.ActivitySweepRed };

    public TreasureBookMngTests()
    {
        GameCenter.net = new StubNet();
        GameCenter.uIMng = ui.mng;
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 3 }));
        GameCenter.mainPlayerMng = owner;
        // the character's own manager, made with its data
        book = GameCenter.treasureBookMng!;
    }

    public void Dispose()
    {
        book.UnRegist();
        GameCenter.mainPlayerMng = null;
        ui.Dispose();
    }

    private static ActivitiesRef Row(int id, int kind) => new()
    {
        id = id, name = "Act " + id, actTimes = 5, actRewards = 10, indexId = id, openLv = 1, functionType = kind, openWeeks = new() { 7 },
    };

    /// <summary>The day's model: daily activities, a timed one when asked, and a box needing 30 points.</summary>
    private void Day(bool timed) =>
        book.CurActivityEveryDaysInfo = new ActivityEveryDaysInfo(timed ? new[] { Row(1, 1), Row(5, 2) } : new[] { Row(1, 1) },
            new[] { new ActRewardsRef { id = 1, requireAct = 30, actRewardItemID = 1, actRewardItemNum = 100 } }, 1);

    private static void Push(Pt m) => MsgHander.ProcComand(m);

    private bool[] Lit(params FunctionTipTag[] tags) => tags.Select(owner.HaveRedPoint).ToArray();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_days_list_sets_its_tags_only_while_the_daily_function_is_open_and_the_level_tag_goes_out_when_it_is_not(bool open)
    {
        if (open)
            owner.OpenFunctionList.Add(FunctionType.ActivePoint);
        Day(timed: false);
        foreach (var tag in DayTags.Append(FunctionTipTag.ActLevelUpRed))
            owner.AddRedPoint(tag);
        // nothing to claim, no timed activity, nothing to sweep: an open function puts every tag out, a closed one leaves them
        Push(new pt_activity_info_d106 { activity_val = 0, activity_info = { new activity_info { activity_id = 1, activity_time = 1, fetched_times = 1 } } });
        Assert.Equal(DayTags.Select(_ => !open), Lit(DayTags));
        // the level's tag needs the function open, so it goes out either way
        Push(new pt_activity_lev_up_d72f { lev = 3, score = 9999 });
        Assert.False(owner.HaveRedPoint(FunctionTipTag.ActLevelUpRed));
    }

    [Fact]
    public void Only_the_first_list_after_the_set_up_works_out_the_timed_lists_first_time_mark()
    {
        owner.OpenFunctionList.Add(FunctionType.ActivePoint);
        Day(timed: true);
        Assert.True(book.IsFirstLogin);
        Push(new pt_activity_info_d106 { activity_val = 0 });
        Assert.True(owner.HaveRedPoint(FunctionTipTag.ActivityTimeFirstRed));
        Assert.False(book.IsFirstLogin);
        // a second list would put it out were it worked out again (it is the first look only): it stays
        Push(new pt_activity_info_d106 { activity_val = 0 });
        Assert.True(owner.HaveRedPoint(FunctionTipTag.ActivityTimeFirstRed));
        // and once the player put it out, a later list does not light it again
        owner.DeleteRedPoint(FunctionTipTag.ActivityTimeFirstRed);
        Push(new pt_activity_info_d106 { activity_val = 0 });
        Assert.False(owner.HaveRedPoint(FunctionTipTag.ActivityTimeFirstRed));
    }

    [Fact]
    public void A_list_naming_what_the_tables_lack_still_finishes_and_one_that_cannot_be_read_is_still_told()
    {
        owner.OpenFunctionList.Add(FunctionType.ActivePoint);
        Day(timed: false);
        int told = 0;
        book.GetActiveServerDataEvent += () => told++;
        // activity 77 and box 88 are in no table: skipped; the known box is reached by the points and lights the tag
        Push(new pt_activity_info_d106 { activity_val = 40, activity_info = { new activity_info { activity_id = 77, activity_time = 1 } }, activity_rewards = { 88 } });
        Assert.Equal(1, told);
        Assert.True(owner.HaveRedPoint(FunctionTipTag.Active));
        Assert.Equal(40, book.CurActivityEveryDaysInfo!.CurActivityProcess);
        book.S2C_GetActiveServerData(new pt_activity_lev_up_d72f());
        Assert.Equal(2, told);
        Assert.Equal(40, book.CurActivityEveryDaysInfo.CurActivityProcess);
    }

    [Fact]
    public void A_box_is_claimed_only_when_it_can_be_and_any_other_click_is_told()
    {
        var net = (StubNet)GameCenter.net;
        Day(timed: false);
        ActivityEveryDaysRewardData? told = null;
        book.ClickRewardBoxEvent += b => told = b;
        var box = book.CurActivityEveryDaysInfo!.ActivityEveryDaysRewardDataList[0];
        net.sent.Clear();
        book.ClickRewardBox(box);
        Assert.Same(box, told);
        Assert.Empty(net.sent);
        told = null;
        Push(new pt_activity_info_d106 { activity_val = 30 });
        book.ClickRewardBox(box);
        Assert.Null(told);
        var sent = Assert.IsType<pt_action_int_d003>(Assert.Single(net.sent));
        Assert.Equal((1026, 1UL), (sent.action, sent.data));
    }
}
