/*
 * Feeds server messages straight into a real AchievementMng and checks its lists, counts and
 * requests, then the panels and the popup that draw from it. The constructor puts small config
 * tables before Init, and a stub net collects what the manager sends. The panels redraw as soon as
 * a message arrives, while the popup needs a UI frame to open. Config tables and GameCenter's
 * members are static, so the class sits in the World collection, whose tests do not run in
 * parallel with each other.
 */
using Client.actors;
using Client.config;
using Client.features.quests;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;
using State = Client.features.quests.AchieveSingleInfo.State;

namespace Client.Tests.features.quests;

/// <summary>The achievement lists, their order and counts, the level record, the red point and the unlock popup's queue.</summary>
[Collection("World")]
public sealed class AchievementTests : IDisposable
{
    private readonly WelfareUi world = new();
    private UiWorld ui => world.ui;
    private StubNet net => world.net;
    private readonly AchievementMng mng;

    public AchievementTests()
    {
        // two classes of kind 1 (a chain of three and a single), one class of kind 2
        ConfigTestRoot.Put("achievement", new AchievementRefTable
        {
            infoList =
            {
                new() { classId = 10, id = 1001, type = 1, name = "One", targetNum = 10, achievePoint = 5 },
                new() { classId = 10, id = 1002, type = 1, name = "Two", targetNum = 20, achievePoint = 6 },
                new() { classId = 10, id = 1003, type = 1, name = "Three", targetNum = 30, achievePoint = 7 },
                new() { classId = 11, id = 1101, type = 1, name = "Lone", targetNum = 1, achievePoint = 8 },
                new() { classId = 20, id = 2001, type = 2, name = "Other", targetNum = 4, achievePoint = 9 },
            },
        });
        // A level's points are a total from zero, not a step from the level below: a hero of level
        // 1 works toward 30, not toward 20 more.
        ConfigTestRoot.Put("achieveLevel", new AchieveLevelRefTable
        {
            infoList = { new() { level = 1, achievePoint = 10, achieveLevelName = "L1" }, new() { level = 2, achievePoint = 30, achieveLevelName = "L2" } },
        });
        GameCenter.achievementMng = mng = new AchievementMng();
        mng.Init(null);
    }

    public void Dispose()
    {
        mng.UnRegist();
        world.Dispose();
    }

    /// <summary>
    /// An element with sort 0 reports one row, with type as its id and num as its progress. A
    /// non-zero sort names a class whose rows are all finished and claimed, so (10, 0, 0) settles
    /// 1001 to 1003.
    /// </summary>
    private static pt_ret_achieves_e11a List(params (uint sort, uint type, uint num)[] items)
    {
        var msg = new pt_ret_achieves_e11a();
        foreach (var (sort, type, num) in items)
            msg.achieves.Add(new achieve { sort = sort, type = type, num = num });
        return msg;
    }

    /// <summary>
    /// Keeps the manager's own order, so comparing with an array checks the sorting as well as the
    /// states.
    /// </summary>
    private IEnumerable<(int, State)> Kind(int kind) => mng.GetAchieveSingleInfoList(kind).Select(e => (e.ID, e.curState));

    [Fact]
    public void Before_the_server_speaks_each_class_shows_its_first_row_in_progress_and_the_requests_go_out_in_order()
    {
        Assert.Equal(new[] { (1001, State.Process), (1101, State.Process) }, Kind(1));
        Assert.Equal(new[] { (2001, State.Process) }, Kind(2));
        // No test step asks for these: starting the manager sends them, the list first and the
        // totals second.
        Assert.Equal(new[] { AchievementMng.ACTION_GET_DATA, AchievementMng.ACTION_GET_TOTAL }, net.sent.OfType<pt_action_d002>().Select(a => a.action));
        // The count runs over all four rows of kind 1, although only the first row of each of its
        // two classes is listed yet.
        Assert.Equal("0/4", mng.GetCurAchieveTypeProcess(1));
    }

    [Fact]
    public void A_later_member_reported_claims_the_earlier_ones_and_the_list_sorts_claimable_then_progress_then_claimed()
    {
        // 1003 stands at 12 of 30 and stays in progress, but being reported at all means 1001 and
        // 1002 are behind it. 1101 reaches its target of 1 and waits to be claimed.
        mng.S2C_GetAchieveData(List((0, 1003, 12), (0, 1101, 1)));
        Assert.Equal(new[] { (1101, State.FinishCanGetReward), (1003, State.Process), (1001, State.FinishGotReward), (1002, State.FinishGotReward) }, Kind(1));
        Assert.Equal(1, mng.canGetRewardAchieveDic[1]);
        // Finished counts claimed and claimable rows together: 1001, 1002 and 1101, which gives
        // 3/4 and 0.75 below.
        Assert.Equal(3, mng.isFinishAchieveDic[1]);
        Assert.Equal("3/4", mng.GetCurAchieveTypeProcess(1));
        Assert.Equal(0.75f, mng.GetCurAchieveTypeProcessRate(1));
        // No row has kind 5, and the text is then empty rather than 0/0.
        Assert.Equal("", mng.GetCurAchieveTypeProcess(5));
        Assert.True(mng.IsHaveAchieveRewardCanGet);
        Assert.Equal("[b]12/30", mng.GetAchieveSingleInfoList(1).Single(e => e.ID == 1003).Process);
        // No progress was ever reported for 1002; a claimed row shows its target as reached.
        Assert.Equal("[b]20/20", mng.GetAchieveSingleInfoList(1).Single(e => e.ID == 1002).Process);
    }

    [Fact]
    public void A_whole_class_done_claims_every_member()
    {
        mng.S2C_GetAchieveData(List((10, 0, 0)));
        Assert.Equal(new[] { (1101, State.Process), (1001, State.FinishGotReward), (1002, State.FinishGotReward), (1003, State.FinishGotReward) }, Kind(1));
        Assert.Equal(0, mng.canGetRewardAchieveDic[1]);
    }

    [Fact]
    public void Bad_elements_are_skipped_and_the_rest_is_kept()
    {
        // 9999 has no row in the table. It comes first here to show that the element after it is
        // still read.
        mng.S2C_GetAchieveData(List((0, 9999, 1), (0, 2001, 4)));
        Assert.Equal(new[] { (2001, State.FinishCanGetReward) }, Kind(2));
        Assert.Contains(AchievementMng.BadAchievement, ui.errors);
    }

    [Fact]
    public void The_red_point_follows_a_claimable_reward_only_while_the_function_is_open()
    {
        var owner = new MainPlayerMng();
        owner.OpenFunctionList.Add(FunctionType.Achievement);
        // The red point is set on the player manager found through this static, so it must be in
        // place before the list arrives. The test clears it again at its end.
        GameCenter.mainPlayerMng = owner;
        mng.S2C_GetAchieveData(List((0, 1101, 1)));
        Assert.True(owner.HaveRedPoint(FunctionTipTag.Achievement));
        // Class 11 holds 1101 alone, so reporting the class as done leaves nothing to claim.
        mng.S2C_GetAchieveData(List((11, 0, 0)));
        Assert.False(owner.HaveRedPoint(FunctionTipTag.Achievement));
        // closed function: no red point even with a reward waiting
        owner.OpenFunctionList.Clear();
        mng.S2C_GetAchieveData(List((0, 2001, 4)));
        Assert.False(owner.HaveRedPoint(FunctionTipTag.Achievement));
        GameCenter.mainPlayerMng = null;
    }

    /// <summary>
    /// Level 0 with 5 points counts toward level 1's 10. Level 1 with 40 is cut to level 2's 30 and
    /// may rise. Level 2 is the last, so its bar stays full at 30/30 and it cannot rise; canUp here
    /// says only that a next level exists.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, "5/10", 0.5f, true)]
    [InlineData(1, 40, 0, "30/30", 1f, true)]
    [InlineData(2, 50, 0, "30/30", 1f, false)]
    public void The_level_bar_and_level_up_stop_at_the_last_level(ushort lev, uint point, uint exp, string bar, float rate, bool canUp)
    {
        mng.S2C_GetAchieveTotalData(new pt_ret_total_achieve_e11b { lev = lev, point = point, exp = exp });
        var total = mng.CurAchieveTotalInfo!;
        Assert.Equal(bar, total.CurAchieveLevelExpProcess);
        Assert.Equal(rate, total.CurAchieveLevelExpProcessRate);
        Assert.Equal(canUp && rate >= 1f, mng.CurAchieveCanUpLevel);
        // Starting the manager has already sent requests, so only the growth of the list is
        // compared.
        int before = net.sent.Count;
        mng.C2S_AskUpAchieveLevel();
        Assert.Equal(mng.CurAchieveCanUpLevel ? 1 : 0, net.sent.Count - before);
    }

    [Fact]
    public void Unlocks_in_play_pop_up_once_each_and_a_second_waits_for_the_first_to_close()
    {
        // finished when the first list arrives: silent
        mng.S2C_GetAchieveData(List((0, 2001, 4)));
        ui.Frames(1);
        Assert.Null(ui.mng.GetGUI(GUIType.ACHIEVESHOW));
        // Both rows reach their targets in one later message: 1001 opens the popup and 1101 has to
        // queue.
        mng.S2C_GetAchieveData(List((0, 1001, 10), (0, 1101, 1)));
        ui.Frames(1);
        var popup = (AchieveShowWnd)ui.mng.GetGUI(GUIType.ACHIEVESHOW)!;
        var line = popup.uiList[0]!;
        Assert.True(popup.isOpen);
        Assert.Equal("[b]One", line.nameLabel!.text);
        Assert.Equal("[b]5", line.achieveDot!.text);
        popup.CloseWnd();
        // The waiting unlock needs a frame to appear, and it reuses the same window and line.
        ui.Frames(1);
        Assert.True(popup.isOpen);
        Assert.Equal("[b]Lone", line.nameLabel.text);
        popup.CloseWnd();
        ui.Frames(1);
        Assert.False(popup.isOpen);
        // a repeat report opens nothing
        mng.S2C_GetAchieveData(List((0, 1001, 10)));
        ui.Frames(1);
        Assert.False(popup.isOpen);
        // The silent 2001 is remembered too, and the second report of 1001 adds no second entry.
        Assert.Equal(new[] { 2001, 1001, 1101 }, mng.curShowInfoList.Select(e => e.ID));
    }

    /// <summary>
    /// Builds the panel from bare scene objects. The grid is assigned before CurType because
    /// setting CurType draws the rows at once.
    /// </summary>
    private AchieveKindSubWnd KindPanel(int kind)
    {
        var o = new Engine.SceneObject("kind");
        var grid = new Engine.SceneObject("grid");
        grid.transform.SetParent(o.transform, false);
        var panel = o.AddComponent<AchieveKindSubWnd>();
        panel.gride = grid.AddComponent<Engine.UI.GridLayout>();
        panel.CurType = kind;
        return panel;
    }

    [Fact]
    public void The_kind_panel_reuses_its_rows_and_hides_those_past_a_shorter_list()
    {
        var panel = KindPanel(1);
        Assert.Equal(new[] { 1001, 1101 }, panel.uiList.Select(r => r!.curInfo!.ID));
        // the whole class done: four entries
        mng.S2C_GetAchieveData(List((10, 0, 0)));
        Assert.Equal(4, panel.uiList.Count(r => r!.sceneObject.activeSelf));
        var first = panel.uiList[0];
        panel.CurType = 2;
        // The row object that showed kind 1 now shows kind 2; the other three stay in the list,
        // inactive, for a longer list later.
        Assert.Same(first, panel.uiList[0]);
        Assert.Equal(new[] { true, false, false, false }, panel.uiList.Select(r => r!.sceneObject.activeSelf));
        Assert.Equal(2001, panel.uiList[0]!.curInfo!.ID);
    }

    [Fact]
    public void A_row_shows_the_claim_the_claimed_mark_or_the_way_by_its_state()
    {
        ConfigTestRoot.Put("achievement", new AchievementRefTable
        {
            infoList =
            {
                new() { classId = 1, id = 1, type = 1, name = "A", targetNum = 5 },
                new() { classId = 2, id = 2, type = 1, name = "B", targetNum = 5, sysOneId = 12 },
                new() { classId = 3, id = 3, type = 1, name = "C", targetNum = 5 },
            },
        });
        // The manager started with the constructor's tables, so it is stopped and started again to
        // work from the three rows just put.
        mng.UnRegist();
        mng.Init(null);
        mng.S2C_GetAchieveData(List((0, 3, 5)));
        var panel = KindPanel(1);
        var rows = panel.uiList.ToDictionary(r => r!.curInfo!.ID, r => r!);
        Assert.Equal((true, false, false), (rows[3].getBtn!.activeSelf, rows[3].goToBtn!.activeSelf, rows[3].gotTip!.activeSelf));
        // Row 2 is unfinished but has a sysOneId and so offers the way there; row 1 has none and
        // shows the cannot-get tip instead.
        Assert.Equal((false, true, false), (rows[2].getBtn!.activeSelf, rows[2].goToBtn!.activeSelf, rows[2].cannotGetTip!.activeSelf));
        Assert.Equal((false, false, true), (rows[1].getBtn!.activeSelf, rows[1].goToBtn!.activeSelf, rows[1].cannotGetTip!.activeSelf));
        mng.S2C_GetAchieveData(List((3, 0, 0)));
        // The row is looked up again by id: once claimed, 3 sorts behind 1 and 2, and rows are
        // refilled by place, so another object may show it.
        var claimed = panel.uiList.Single(r => r!.curInfo!.ID == 3)!;
        Assert.Equal((false, true, false), (claimed.getBtn!.activeSelf, claimed.gotTip!.activeSelf, claimed.getObj!.activeSelf));
        // Process already begins with [b] and the label puts its own before it, hence the doubled
        // mark.
        Assert.Equal("[b][b]5/5", claimed.sliderLabel!.text);
    }

    /// <summary>
    /// From level 1 the next asks 30 points: 40 is enough, 5 is not. Level 2 is the last, so even
    /// 500 leaves the button dead.
    /// </summary>
    [Theory]
    [InlineData(1, 40u, true)]
    [InlineData(1, 5u, false)]
    [InlineData(2, 500u, false)]
    public void The_overview_button_is_live_only_while_the_level_can_rise(ushort lev, uint point, bool live)
    {
        var o = new Engine.SceneObject("total");
        var btnObj = new Engine.SceneObject("btn");
        btnObj.transform.SetParent(o.transform, false);
        var total = o.AddComponent<AchieveTotalSubWnd>();
        total.achieveBtn = btnObj.AddComponent<Engine.UI.WidgetButton>();
        total.achieveLevel = o.AddComponent<Engine.UI.LabelWidget>();
        // The panel redraws on this message, so its button and label must be assigned by now.
        mng.S2C_GetAchieveTotalData(new pt_ret_total_achieve_e11b { lev = lev, point = point });
        Assert.Equal(live, total.achieveBtn.isEnabled);
        Assert.Equal("[b]" + lev, total.achieveLevel.text);
    }
}
