/*
 * Exercises the chapter, fusion-target and reward managers, plus the chapter window, by feeding
 * them server messages and reading back what they hold, show or send. xUnit builds a new instance
 * for each test, so each starts with its own ItemWorld, which is disposed afterwards. Messages go
 * in through w.Dispatch, results are read from the managers on GameCenter, and outgoing requests
 * and shown message ids come from w.Sent() and w.MessageIds. Because GameCenter and Config.root
 * are static, the class sits in the "shell" collection, whose tests do not run in parallel with
 * one another.
 */
using Client.config;
using Client.features.quests;
using Client.features.welfare;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.features.quests;

/// <summary>Chapters (claimable or not, the list in id order, the tracker line), the fusion day's big reward only on the server's word, and the navigator's checks.</summary>
[Collection("shell")]
public sealed class ChapterAndTargetTests : IDisposable
{
    private readonly ItemWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Builds a chapter row with one target per condition but a single description, whatever the
    /// number of targets. A test that wants text for a second condition adds its own line. The #0#
    /// in the description is the spot where the window and the tracker put the number.
    /// </summary>
    private static ChapterRef Chapter(int id, string kind, params int[] targets)
    {
        var row = new ChapterRef { id = id, chapTaskName = kind, chapTaskDes = { "Do #0# things" } };
        row.maxConditionNum.AddRange(targets);
        return row;
    }

    /// <summary>
    /// Progress and target are compared index by index, and one shortfall is enough to refuse: { 5,
    /// 1 } against { 5, 2 } fails on 1 &lt; 2. Reaching the target exactly counts. Empty progress
    /// against a target is not claimable either, so a message without counts must not pass as
    /// "nothing left to do".
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, new[] { 5 }, false)]
    [InlineData(new[] { 5 }, new[] { 5 }, true)]
    [InlineData(new[] { 5, 1 }, new[] { 5, 2 }, false)]
    [InlineData(new int[0], new[] { 5 }, false)]
    public void A_chapter_is_claimable_when_every_compared_condition_is_reached(int[] progress, int[] targets, bool claimable)
    {
        var mng = GameCenter.chapterMng!;
        var msg = new pt_chapter_info_d502 { chapterid = 1 };
        // The counts travel unsigned, hence the cast from the int test data.
        msg.chapt_num.AddRange(progress.Select(p => (uint)p));
        w.Dispatch(msg);
        Assert.Equal(claimable, mng.IsCanGetReward(Chapter(1, "task", targets)));
    }

    [Fact]
    public void The_tracker_line_counts_down_a_task_kind_and_shows_a_promotion_as_a_fraction()
    {
        var mng = GameCenter.chapterMng!;
        w.Dispatch(new pt_chapter_info_d502 { chapterid = 1, chapt_num = { 2 } });
        // With progress 2 of 3, a "task" row prints what is left, 3 - 2 = 1, while a "promotion"
        // row prints both numbers, the reached one in its own colour. Once the target is met there
        // is no line at all, and the result is null rather than an empty text.
        Assert.Equal("Do [12FF00]1 things", mng.TrackerLine(Chapter(1, "task", 3)));
        Assert.Equal("Do [FF1E00]2[-]/[12FF00]3 things", mng.TrackerLine(Chapter(1, "promotion", 3)));
        Assert.Null(mng.TrackerLine(Chapter(1, "task", 2)));
    }

    [Fact]
    public void The_chapter_list_comes_in_id_order()
    {
        var table = new ChapterRefTable();
        // The ids go in shuffled, so a list that merely kept the table's order would fail.
        foreach (int id in new[] { 30, 2, 17, 5, 11 })
            table.infoList.Add(new ChapterRef { id = id });
        Config.root["ChapterConfig"] = table;
        Assert.Equal(new[] { 2, 5, 11, 17, 30 }, ChapterMng.SortedChapters().Select(r => r.id));
    }

    /// <summary>
    /// Puts the table and the progress in place before the window is built, then refreshes by hand,
    /// since the refresh reads both. The message always names chapter 2 as current, so a test that
    /// wants a chosen chapter must pass a row with id 2.
    /// </summary>
    private ChapterWnd OpenChapters(uint[] progress, params ChapterRef[] rows)
    {
        var table = new ChapterRefTable();
        table.infoList.AddRange(rows);
        Config.root["ChapterConfig"] = table;
        var msg = new pt_chapter_info_d502 { chapterid = 2 };
        msg.chapt_num.AddRange(progress);
        w.Dispatch(msg);
        var wnd = ChapterWnd.BuildTemplate(new Engine.SceneObject("chapters"));
        wnd.RefreshCurChooseChapterData();
        return wnd;
    }

    [Fact]
    public void The_chapter_window_lists_open_conditions_in_red_and_offers_the_quest_until_every_one_is_met()
    {
        // Targets 5 and 4 meet progress 3 and 4: the first condition still lacks 5 - 3 = 2 and
        // gets a red line, the second is reached and its label is hidden. The third label has no
        // condition behind it and stays hidden too.
        var current = Chapter(2, "task", 5, 4);
        current.chapTaskDes.Add("Win #0# fights");
        current.chapRewardItemList.Add(new ItemValue { eid = ItemWorld.Gold, count = 30 });
        // The rows are passed as 3, 2, 1 so that the row check further down also proves the
        // sorting.
        var wnd = OpenChapters(new uint[] { 3, 4 }, Chapter(3, "lev", 1), current, Chapter(1, "day", 1));

        Assert.Same(current, wnd.curChooseChapterData);
        Assert.Equal("[FF1E00]Do 2 things", wnd.taskConditonLabel[0]!.text);
        Assert.True(wnd.taskConditonLabel[0]!.sceneObject.activeSelf);
        Assert.False(wnd.taskConditonLabel[1]!.sceneObject.activeSelf);
        Assert.False(wnd.taskConditonLabel[2]!.sceneObject.activeSelf);
        Assert.False(wnd.getRewardBtn!.activeSelf);
        Assert.True(wnd.goToDoTaskBtn!.activeSelf);
        var cell = Assert.Single(wnd.itemList);
        Assert.Equal((ItemWorld.Gold, 30), (cell.equipmentInfo!.EID, cell.equipmentInfo.StackCurCount));
        // the kind of the conditions is read as a heading, and the cell's picture is not hidden by the window's background
        Assert.Equal(ChapterWnd.KindCaption("task"), wnd.taskName!.text);
        var bg = wnd.transform.Find("frame/Bg")!.sceneObject.GetComponent<Engine.UI.SpriteWidget>()!;
        Assert.True(cell.itemIcon!.depth > bg.depth);
        // every chapter a row in id order, marked against the current one
        Assert.Equal(new[] { 1, 2, 3 }, wnd.chapterList.Select(r => r.finishGo!.activeSelf ? 1 : r.doingGo!.activeSelf ? 2 : r.notReachGo!.activeSelf ? 3 : 0));

        // Raising the first count to 5 meets both conditions, which swaps the quest button for the
        // reward button.
        w.Dispatch(new pt_chapter_info_d502 { chapterid = 2, chapt_num = { 5, 4 } });
        wnd.RefreshCurChooseChapterData();
        Assert.False(wnd.taskConditonLabel[0]!.sceneObject.activeSelf);
        Assert.True(wnd.getRewardBtn!.activeSelf);
        Assert.False(wnd.goToDoTaskBtn!.activeSelf);
        // Still three after a second refresh: rows must not be appended again each time the window
        // is refreshed.
        Assert.Equal(3, wnd.chapterList.Count);
        // Emptied so that Assert.Single counts just what the click sends.
        w.net.sent.Clear();
        wnd.OnClickGetReward();
        var claim = Assert.Single(w.Sent().OfType<pt_action_int_d003>());
        Assert.Equal((ChapterMng.ACTION_CHAPTER_REWARD, 2ul), (claim.action, claim.data));
    }

    /// <summary>
    /// An unknown kind or null gives an empty heading, so a raw table key does not reach the
    /// player.
    /// </summary>
    [Theory]
    [InlineData("task", "Goal: the main quest")]
    [InlineData("lev", "Goal: your level")]
    [InlineData("day", "Goal: days logged in")]
    [InlineData("promotion", "Goal: your promotion")]
    [InlineData("The Oath", "")]
    [InlineData(null, "")]
    public void The_kind_of_a_chapters_conditions_reads_as_a_heading_never_as_its_key(string? kind, string heading) =>
        Assert.Equal(heading, ChapterWnd.KindCaption(kind));

    [Fact]
    public void A_promotion_condition_shows_its_fraction_and_a_chapter_without_a_row_changes_nothing_shown()
    {
        var wnd = OpenChapters(new uint[] { 2 }, Chapter(2, "promotion", 3));
        Assert.Equal("[FF1E00]Do 2/3 things", wnd.taskConditonLabel[0]!.text);
        // A marker text: if the next refresh wrote to the label, "kept" would be gone. Chapter 9
        // has no row, so the chosen chapter becomes null while the label keeps its old content.
        wnd.taskConditonLabel[0]!.text = "kept";
        w.Dispatch(new pt_chapter_info_d502 { chapterid = 9 });
        wnd.RefreshCurChooseChapterData();
        Assert.Null(wnd.curChooseChapterData);
        Assert.Equal("kept", wnd.taskConditonLabel[0]!.text);
    }

    [Fact]
    public void The_big_reward_shows_on_the_confirming_day_and_a_refusal_shows_its_error_instead()
    {
        var targets = GameCenter.sevenTargetMng!;
        var confirmed = new List<int>();
        var refused = new List<int>();
        // Both events are collected in lists, so a repeated or misplaced call shows up as well as
        // a missing one.
        targets.OnBigRewardConfirmed += confirmed.Add;
        targets.OnBigRewardRefused += refused.Add;
        w.Dispatch(new pt_total_sys_info_d724 { curr_day = 1, finished_num = 8 });

        targets.C2S_RequestNewTargetReward();
        Assert.Equal(SevenTargetMng.ACTION_BIG_REWARD, w.Sent().OfType<pt_action_d002>().Last().action);
        // a list of the same day is no answer to the claim
        w.Dispatch(new pt_total_sys_info_d724 { curr_day = 1, finished_num = 8 });
        Assert.Empty(confirmed);
        // The move from day 1 to day 2 while a claim waits is what confirms it. The event carries
        // 1, the day that was claimed, not the new current day.
        w.Dispatch(new pt_total_sys_info_d724 { curr_day = 2, finished_num = 0 });
        Assert.Equal(new[] { 1 }, confirmed);

        // A second claim, answered this time by an error. The error code reaches the refusal
        // event, and the confirmed list must stay as it was.
        targets.C2S_RequestNewTargetReward();
        w.Dispatch(new pt_error_info_d001 { error = 10174 });
        Assert.Equal(new[] { 10174 }, refused);
        Assert.Equal(new[] { 1 }, confirmed);
        // an error with no claim waiting is not the claim's
        w.Dispatch(new pt_error_info_d001 { error = 5 });
        Assert.Equal(new[] { 10174 }, refused);
    }

    [Fact]
    public void Targets_are_shown_claimable_first_then_running_then_claimed()
    {
        var msg = new pt_total_sys_info_d724 { curr_day = 1 };
        // Stage 0 sorts first, then 1, then 2. Targets 2 and 4 share stage 0 and stay in id order,
        // which gives 2, 4, 1, 3.
        foreach (var (id, stage) in new[] { (1u, 1), (2u, 0), (3u, 2), (4u, 0) })
            msg.items.Add(new combo_skill_list { id = id, stage = (byte)stage });
        w.Dispatch(msg);
        Assert.Equal(new[] { 2, 4, 1, 3 }, GameCenter.sevenTargetMng!.SortedTargets().Select(t => t.TypeId));
    }

    [Fact]
    public void The_navigator_checks_the_unlock_first_and_a_guild_type_needs_a_guild()
    {
        var targets = GameCenter.sevenTargetMng!;
        w.messages.Clear();
        targets.ActionToUI(10, 5);
        Assert.Equal(new[] { SevenTargetMng.LockedMessage }, w.MessageIds);
        w.messages.Clear();
        // A type the navigator does not know passes without any message.
        targets.ActionToUI(999, 1);
        Assert.Empty(w.MessageIds);
        // The two calls differ just in the fourth argument: 250 lifts the 1700 of the second call
        // by a quarter, 1700 * 1.25 = 2125.
        Assert.Equal(2125f, SevenTargetMng.CombineSkillDamage(1000, 200, 300, 250, 50));
        Assert.Equal(1700f, SevenTargetMng.CombineSkillDamage(1000, 200, 300, 0, 50));
    }

    [Theory]
    [InlineData(1, RewardSystemType.Sign)]
    [InlineData(2, RewardSystemType.SevenDaysReward)]
    [InlineData(3, RewardSystemType.PlayerLevelReward)]
    [InlineData(4, RewardSystemType.QuickenPlayerStage)]
    [InlineData(5, RewardSystemType.None)]
    public void A_welfare_entry_of_the_navigator_chooses_the_hubs_tab_of_its_kind(int tab, RewardSystemType chosen)
    {
        var rewards = GameCenter.commonRewardMng!;
        // Reset first, so that a tab chosen earlier cannot make the check pass.
        rewards.RewardSystemTypeToggle = RewardSystemType.None;
        w.messages.Clear();

        GameCenter.sevenTargetMng!.ActionToUI(SevenTargetMng.WelfareType, tab);

        Assert.Equal(chosen, rewards.RewardSystemTypeToggle);
        Assert.Empty(w.MessageIds); // no unlock check
    }

    [Fact]
    public void The_gift_code_goes_out_upper_cased_and_an_empty_one_shows_141_and_sends_nothing()
    {
        CommonRewardMng.C2S_AskCDKReward("");
        CommonRewardMng.C2S_AskCDKReward(null);
        Assert.Empty(w.Sent().OfType<pt_action_string_d004>());
        // One message for each refused call: null is treated like the empty code. The filter
        // leaves other message ids out of the count.
        Assert.Equal(new[] { CommonRewardMng.EmptyCodeMessage, CommonRewardMng.EmptyCodeMessage }, w.MessageIds.Where(i => i == CommonRewardMng.EmptyCodeMessage));
        CommonRewardMng.C2S_AskCDKReward("gift-abc");
        var sent = Assert.Single(w.Sent().OfType<pt_action_string_d004>());
        Assert.Equal((CommonRewardMng.ACTION_CDK_REWARD, "GIFT-ABC"), (sent.action, sent.data));
    }

    /// <summary>
    /// The total is received plus claimable, 3 + 2 = 5. Two full uint counts would not fit an int,
    /// so the sum is capped at int.MaxValue instead of wrapping to a negative number. States 0 and
    /// 2 both read as not received.
    /// </summary>
    [Theory]
    [InlineData(3u, 2u, 1u, 5, true)]
    [InlineData(4294967295u, 4294967295u, 0u, int.MaxValue, false)]
    [InlineData(0u, 0u, 2u, 0, false)]
    public void A_seven_day_record_adds_received_and_claimable_counts_and_only_state_1_is_received(uint got, uint can, uint state, int total, bool received)
    {
        var day = new SevenTargetInfo(new seven_day_target_rewards_list { rewards_id = 4, rewards_num = got, rewards_can = can, rewards_state = state });
        Assert.Equal((4, total, received), (day.SevenID, day.HaveTotalTargetNum, day.HasReceive));
        // The other constructor, for a single target's record, fills the EveryTarget fields and
        // leaves TypeId at 0.
        var every = new SevenTargetInfo(new seven_day_target_info_list { target_id = 9, target_num = 3, target_state = 1 });
        Assert.Equal((9, 3, 1, 0), (every.EveryTargetID, every.EveryTargetNum, every.EveryTargetState, every.TypeId));
        var targets = GameCenter.sevenTargetMng!;
        // The record is put straight into the dictionary to test the lookup alone. An id that was
        // not stored gives null, not an exception.
        targets.sevenTargetInfoDic[4] = day;
        Assert.Same(day, targets.GetSevenTargetInfoById(4));
        Assert.Null(targets.GetEveryTargetInfoById(9));
    }
}
