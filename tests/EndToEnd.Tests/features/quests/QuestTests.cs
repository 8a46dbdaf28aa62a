using Client.combat;
using Client.config;
using Client.features.quests;
using Client.features.welfare;
using Client.shell;
using Client.ui;
using Client.world;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.quests;

/// <summary>
/// Quests over loopback: the main line handed in, accepted, counted by kills of sample monsters and
/// handed in again, with the tracker's rows following; the line's first steps across two scenes; the
/// gift-code tab.
/// </summary>
public sealed class QuestTests : IDisposable
{
    private readonly FightRoad fight = new();

    public void Dispose() => fight.Dispose();

    private static TaskMng Tasks => GameCenter.taskMng!;

    private static TaskInfo? Main => Tasks.GetMailTaskInfo();

    private void UntilMain(int step, TaskStateType state) =>
        fight.road.root.RunUntil(() => Main is { } m && m.Step == step && m.TaskState == state, () => "the main quest at step " + step + " " + state + " (" + Main?.Step + " " + Main?.TaskState + ")");

    private TaskTeamWnd Tracker()
    {
        fight.road.root.RunUntil(() => GameCenter.uIMng?.GetGUI(GUIType.TASK) is TaskTeamWnd { isOpen: true }, () => "the quest tracker");
        return (TaskTeamWnd)GameCenter.uIMng!.GetGUI(GUIType.TASK)!;
    }

    private static string RowText(TaskTeamWnd tracker) =>
        tracker.taskList.Where(r => r.sceneObject.activeSelf).Select(r => r.title!.text + "|" + r.taskGoal!.text).FirstOrDefault() ?? "";

    private void HoldHero()
    {
        var hero = GameCenter.curMainPlayer!;
        hero.GoNormal();
        hero.StopForCheckMsg();
        fight.road.root.RunUntil(() => !hero.isPathMoving, () => "the hero standing");
    }

    private void KillWolf() => fight.KillNextToHero(201);

    private const int WolvesWanted = 3;

    /// <summary>
    /// Kills a wolf and runs until the count has moved on from where it stood: the companion fights beside
    /// the hero and may fell a counted wolf of its own meanwhile, so the count may move by more than one.
    /// </summary>
    private void KillCounted()
    {
        int before = Main!.CurGoalNum;
        KillWolf();
        int wanted = Math.Min(before + 1, WolvesWanted);
        fight.road.root.RunUntil(() => Main!.CurGoalNum >= wanted, () => "the kill counted past " + before + " (" + Main!.CurGoalNum + ")");
    }

    [Fact]
    public void The_main_line_is_handed_in_accepted_counted_by_kills_and_handed_in_again_with_the_tracker_following()
    {
        fight.Enter();
        UntilMain(3, TaskStateType.Finished);
        var tracker = Tracker();
        fight.road.root.RunUntil(() => RowText(tracker).Contains("Orders for the Field"), () => "the tracker's row of step 3: " + RowText(tracker));

        // the talk step handed in: the next step nobody gives is accepted at once
        var told = new List<MessageST>();
        GameCenter.messageMng!.UpdateClientMsg += told.Add;
        Tasks.C2S_ReqCommitTask(TaskMng.MainTaskID, 3);
        UntilMain(4, TaskStateType.Process);
        // the new step leads the hero towards its field; the test holds it to fight here
        HoldHero();
        fight.road.root.RunUntil(() => RowText(tracker).Contains("Wolves on the Road") && RowText(tracker).Contains("[ff0000]0[-]"), () => "the tracker at 0 wolves: " + RowText(tracker));
        Assert.Equal((4, 1), fight.Server.Quests.MainOf(fight.hero));

        // each kill moves the count on by one at least
        while (Main!.CurGoalNum < WolvesWanted)
            KillCounted();
        UntilMain(4, TaskStateType.Finished);
        GameCenter.messageMng!.UpdateClientMsg -= told.Add;
        // both accepts of step 4 (the hand-in's and the untaken update's) were confirmed before the kills were counted; the player was told once
        Assert.Equal(2, fight.Server.Payloads.Messages<pt_accept_task_d015>().Count(a => a.taskid == TaskMng.MainTaskID && a.taskstep == 4));
        Assert.Equal("Quest accepted.", Assert.Single(told, m => m.id == TaskMng.AlreadyHeldMessage).MessageString);
        Assert.Contains("[00ff00]3[-]", RowText(tracker));
        Assert.True(tracker.taskList[0].complete!.activeSelf);

        // the hand-in: items into the bag, experience, and the next step offered by its NPC
        ulong expBefore = fight.Server.Quests.ExpOf(fight.hero);
        int before = fight.Server.Bags.For(fight.hero).Items().Where(i => i.type == 30001).Sum(i => (int)i.num);
        Tasks.C2S_ReqCommitTask(TaskMng.MainTaskID, 4);
        UntilMain(5, TaskStateType.UnTake);
        Assert.Equal(before + 2, fight.Server.Bags.For(fight.hero).Items().Where(i => i.type == 30001).Sum(i => (int)i.num));
        Assert.Equal(expBefore + 500, fight.Server.Quests.ExpOf(fight.hero));
        fight.road.root.RunUntil(() => GameCenter.inventoryMng!.BackPackDictionary.Values.Where(e => e?.EID == 30001).Sum(e => e!.StackCurCount) == before + 2,
            () => "the reward in the client's bag");
        Assert.Contains(Main!, Tasks.GetNPCTaskList(122));

        Tasks.C2S_ReqAcceptTask(TaskMng.MainTaskID, 5);
        UntilMain(5, TaskStateType.Process);
        fight.road.root.RunUntil(() => RowText(tracker).Contains("The Old Chest"), () => "the tracker's row of step 5: " + RowText(tracker));
    }

    [Fact]
    public void The_gift_code_tab_refuses_an_empty_code_sends_a_code_upper_cased_and_shows_the_servers_answer()
    {
        fight.Enter();
        var shownIds = new List<int>();
        var answers = new List<int>();
        var messages = MessageInstanceMng.Current!;
        messages.UpdateClientMsg += m => shownIds.Add(m.messID);
        messages.UpdateErrorMsgStr += m => answers.Add(m.id);
        var tab = new Engine.SceneObject("gift").AddComponent<Client.ui.windows.SDKRwardWnd>();
        int sent() => fight.Server.Payloads.All.Count(p => p.Message is pt_action_string_d004);

        tab.CDKInput = "";
        tab.AskCDKReward();
        Assert.Equal(new[] { CommonRewardMng.EmptyCodeMessage }, shownIds);

        tab.CDKInput = "welcome2026";
        tab.AskCDKReward();
        fight.road.root.RunUntil(() => answers.Contains(QuestWorld.GiftRedeemed), () => "the server's answer to the code");
        var claim = fight.Server.Payloads.All.Select(p => p.Message).OfType<pt_action_string_d004>().Single();
        Assert.Equal((CommonRewardMng.ACTION_CDK_REWARD, QuestWorld.GiftCode), (claim.action, claim.data));
        Assert.Equal(1, sent());

        // the same code again: the server's refusal is what the player sees
        tab.AskCDKReward();
        fight.road.root.RunUntil(() => answers.Contains(QuestWorld.GiftUsed), () => "the server's refusal of a used code");
    }

    [Fact]
    public void The_main_lines_first_steps_run_across_the_city_and_the_field_by_taps_on_the_tracker()
    {
        fight.Enter();
        UntilMain(3, TaskStateType.Finished);
        var tracker = Tracker();
        Tasks.C2S_ReqCommitTask(TaskMng.MainTaskID, 3);
        UntilMain(4, TaskStateType.Process);
        HoldHero();

        // a tap on the row leads the hero to the wolves: through the city's portal into the field
        fight.road.root.RunUntil(() => tracker.taskList.Count > 0 && tracker.taskList[0].MyTaskInfo == Main, () => "the tracker's row of step 4");
        tracker.OnClickTaskBtn(tracker.taskList[0]);
        fight.road.root.RunUntil(() => GameCenter.curGameStage is DungeonStage { SceneID: 2001 } && GameCenter.sceneMng is { EnterSucceed: true }, () => "the field");
        Assert.Same(Main, Tasks.CurfocusTask);
        fight.stage = (DungeonStage)GameCenter.curGameStage!;
        HoldHero();
        // each kill moves the count on by one at least
        while (Main!.CurGoalNum < WolvesWanted)
            KillCounted();
        UntilMain(4, TaskStateType.Finished);
        fight.road.root.RunUntil(() => RowText(tracker).Contains("[00ff00]3[-]"), () => "the tracker at 3 wolves in the field: " + RowText(tracker));

        // handed in to the field's scout, who gives the next step in the same scene
        Assert.Contains(Main!, Tasks.GetNPCTaskList(122));
        Tasks.C2S_ReqCommitTask(TaskMng.MainTaskID, 4);
        UntilMain(5, TaskStateType.UnTake);
        Tasks.C2S_ReqAcceptTask(TaskMng.MainTaskID, 5);
        UntilMain(5, TaskStateType.Process);
        Assert.Equal((5, 1), fight.Server.Quests.MainOf(fight.hero));
    }

    private void Push(Pt message) => fight.Server.PushAsync(message).GetAwaiter().GetResult();

    [Fact]
    public void A_main_step_handed_in_moves_the_chapters_count_on_both_sides_without_asking()
    {
        fight.Enter();
        UntilMain(3, TaskStateType.Finished);
        var chapters = GameCenter.chapterMng!;
        uint Server() => fight.Server.Quests.Chapter(fight.hero).chapt_num[0];
        fight.road.root.RunUntil(() => chapters.curChapterId == 1 && chapters.curChapterTaskData.Count == 1 && chapters.curChapterTaskData[0] == Server(),
            () => "chapter 1's count on entry: client " + string.Join(",", chapters.curChapterTaskData) + ", server " + Server());
        uint before = Server();

        Tasks.C2S_ReqCommitTask(TaskMng.MainTaskID, 3);
        UntilMain(4, TaskStateType.Process);
        Assert.Equal(before + 1, Server());
        // the tracker's chapter line counts the step at once, not at the next scene
        fight.road.root.RunUntil(() => chapters.curChapterTaskData.FirstOrDefault() == Server(),
            () => "the chapter's count after the hand-in: client " + string.Join(",", chapters.curChapterTaskData) + ", server " + Server());
    }

    [Fact]
    public void A_chapter_done_pays_its_rewards_on_its_claim_the_same_on_both_sides_and_moves_on()
    {
        fight.Enter();
        var chapters = GameCenter.chapterMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        var row = (ChapterRef)ConfigMng.Instance.GetChapterRefTable(0)[1]!;
        uint item = (uint)row.chapRewardItemList.Single(i => i.eid != 1).eid;
        int coins = row.chapRewardItemList.Where(i => i.eid == 1).Sum(i => i.count), count = row.chapRewardItemList.Where(i => i.eid == item).Sum(i => i.count);
        int Held() => GameCenter.inventoryMng!.BackPackDictionary.Values.Where(e => e?.EID == (int)item).Sum(e => e!.StackCurCount);
        int ServerHeld() => fight.Server.Bags.For(fight.hero).Items().Where(i => i.type == item).Sum(i => (int)i.num);
        bool Same() => fight.Server.Skills.State(fight.hero) is { } s && hero.GoldCount == s.Coins && Held() == ServerHeld();

        // the main quest's last step handed in: the chapter's steps are done
        Assert.True(fight.Server.Quests.PlaceDone(fight.hero, TaskMng.MainTaskID, 7));
        Push(fight.Server.Quests.List(fight.hero));
        UntilMain(7, TaskStateType.Finished);
        Tasks.C2S_ReqCommitTask(TaskMng.MainTaskID, 7);
        fight.road.root.RunUntil(() => fight.Server.Quests.IsEnded(fight.hero, TaskMng.MainTaskID), () => "the main quest ended");
        chapters.C2S_GetChapterData();
        fight.road.root.RunUntil(() => chapters.curChapterId == 1 && chapters.curChapterTaskData.FirstOrDefault() >= row.maxConditionNum[0] && Same(), () => "chapter 1 done");
        int gold = hero.GoldCount, held = Held();

        chapters.C2S_GetChapterReward(1);
        fight.road.root.RunUntil(() => chapters.curChapterId == 2 && hero.GoldCount == gold + coins && Held() == held + count && Same(),
            () => "chapter 1's " + coins + " gold and " + count + " of item " + item + " on both sides (gold " + hero.GoldCount + " from " + gold + ", held " + Held() + " from " + held + ")");
    }

    [Fact]
    public async Task A_level_quest_counts_the_heros_level_when_taken_and_as_he_rises_on_both_sides()
    {
        fight.Enter();
        string ClientQuest() => Tasks.GetTaskInfo(LevelQuest) is { } t ? t.Step + "/" + (int)t.GetCurTaskState + "/" + t.ProgressConditionList[0]
            : Tasks.GetFinishTaskInfo(LevelQuest) is { } e ? e.Step + "/3/-" : "-";
        string ServerQuest() => fight.Server.Quests.List(fight.hero).tasks.FirstOrDefault(t => t.taskid == LevelQuest) is { } t
            ? t.taskstep + "/" + t.state + "/" + (t.state == 3 ? "-" : t.c1_num.ToString(System.Globalization.CultureInfo.InvariantCulture)) : "-";
        void Same(string expected) => fight.road.root.RunUntil(() => ClientQuest() == expected && ServerQuest() == expected,
            () => "the level quest " + expected + ": client " + ClientQuest() + " / server " + ServerQuest());
        await fight.Server.GiveChatLevelAsync(fight.hero, 3, 0);
        fight.road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.Level == 3, () => "level 3");

        // taken at level 3 it stands at 3 of 5, in progress
        Tasks.C2S_ReqAcceptTask(LevelQuest, 1);
        Same("1/1/3");
        // level 5 finishes it, told at once; handed in it ends on both sides
        await fight.Server.GiveChatLevelAsync(fight.hero, 5, 0);
        Same("1/2/5");
        Tasks.C2S_ReqCommitTask(LevelQuest, 1);
        Same("1/3/-");
        Assert.True(fight.Server.Quests.IsEnded(fight.hero, LevelQuest));
    }

    /// <summary>The side quest that asks the hero to reach level 5 (one of the storm ring's quests).</summary>
    private const int LevelQuest = 2001;

    [Fact]
    public async Task The_fusion_targets_follow_the_role_a_done_one_is_claimed_and_the_big_reward_waits_for_the_whole_day()
    {
        fight.Enter();
        var targets = GameCenter.sevenTargetMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        fight.road.root.RunUntil(() => targets.newSevenTargetInfoDic.Count > 0, () => "the fusion day's targets");
        Assert.Equal(SevenTargetMng.DayTargets, targets.newSevenTargetInfoDic.Count);
        // each target as the server judges it from the role (its count and stage), and the finished count, alike on both sides
        string ClientTargets() => targets.TargetNum + "|" + string.Join(",", targets.newSevenTargetInfoDic.Values.OrderBy(t => t.TypeId).Select(t => t.TypeId + ":" + t.NewHasReceive + "/" + t.TargetNum));
        string ServerTargets()
        {
            var m = fight.Server.Quests.Targets(fight.hero);
            return m.finished_num + "|" + string.Join(",", m.items.OrderBy(t => t.id).Select(t => t.id + ":" + t.stage + "/" + t.num));
        }
        void SameTargets(string what) => fight.road.root.RunUntil(() => ClientTargets() == ServerTargets(), () => what + ": client " + ClientTargets() + " / server " + ServerTargets());
        SameTargets("on entry");
        SevenTargetInfo Target(int id) => targets.newSevenTargetInfoDic[id];
        // below level 5 neither level target is reached: in progress at the hero's level, and the day is not done
        Assert.InRange(hero.Level, 1, 4);
        Assert.Equal((1, hero.Level), (Target(ReachFive).NewHasReceive, Target(ReachFive).TargetNum));
        Assert.Equal((1, hero.Level), (Target(ReachTen).NewHasReceive, Target(ReachTen).TargetNum));
        Assert.True(targets.TargetNum < SevenTargetMng.DayTargets);
        // a target not reached is refused: nothing changes on either side
        string before = ServerTargets();
        int gold = hero.GoldCount;
        targets.C2S_AskEveryTargetReward(ReachFive);
        fight.road.root.RunUntil(() => fight.Server.Payloads.Messages<pt_action_int_d003>().Any(a => a.action == SevenTargetMng.ACTION_TARGET_REWARD), () => "the refused claim");
        SameTargets("after the refused claim");
        Assert.Equal((before, gold), (ServerTargets(), hero.GoldCount));

        // the hero reaches level 7: level 5 is reached and claimable, level 10 counts 7
        await fight.Server.GiveChatLevelAsync(fight.hero, 7, 0);
        fight.road.root.RunUntil(() => Target(ReachFive).NewHasReceive == 0 && Target(ReachTen).TargetNum == 7, () => "the level targets at level 7: " + ClientTargets());
        SameTargets("at level 7");

        GameCenter.uIMng!.SwitchToUI(GUIType.SEVENFUSIONTASKWND, SubGUIType.SEVENFUSIONTASK, GUIType.NONE, true);
        SevenFusionTaskWnd? tab = null;
        fight.road.root.RunUntil(() => (tab = (GameCenter.uIMng.GetGUI(GUIType.SEVENFUSIONTASKWND) as SevenFusionTaskMainWnd)?.tab) is { } t && t.sceneObject.activeInHierarchy && t.allItems.Count > 0,
            () => "the fusion tab with its rows");
        var first = tab!.allItems.Values.Single(r => r.info!.TypeId == ReachFive);
        Assert.True(first.receiveBtn!.activeSelf);
        Assert.False(tab.allItems.Values.Single(r => r.info!.TypeId == ReachTen).receiveBtn!.activeSelf);
        int Potions() => GameCenter.inventoryMng!.BackPackDictionary.Values.Where(e => e?.EID == 30001).Sum(e => e!.StackCurCount);
        int ServerPotions() => fight.Server.Bags.For(fight.hero).Items().Where(i => i.type == 30001).Sum(i => (int)i.num);
        bool Same() => fight.Server.Skills.State(fight.hero) is { } s && hero.GoldCount == s.Coins && Potions() == ServerPotions();
        fight.road.root.RunUntil(Same, () => "gold and potions alike on entry");
        // the row pays the gold its reward cell shows
        var row = ConfigMng.Instance.GetSevenTargetStepRef(targets.NewSevenDays, first.info!.ID)!;
        Assert.Equal(1, row.rewardItem.eid);
        gold = hero.GoldCount;
        int potions = Potions();

        first.OnClickReceive();
        fight.road.root.RunUntil(() => Target(ReachFive).NewHasReceive == 2, () => "the target claimed");
        Assert.Contains(tab.allItems.Values, r => r.info!.TypeId == ReachFive && r.hasObj!.activeSelf);
        fight.road.root.RunUntil(() => hero.GoldCount == gold + row.rewardItem.count && Same(), () => "the target's " + row.rewardItem.count + " gold on both sides (gold " + hero.GoldCount + " from " + gold + ")");
        SameTargets("claimed");

        // the big reward waits for the whole day: refused while targets remain, and the panel stays shut
        tab.OnClickGetBtn();
        fight.road.root.RunUntil(() => tab.lastRefusal == QuestWorld.TargetsNotDone, () => "the refusal of a day not done");
        Assert.False(tab.finishObj!.activeSelf);
        Assert.Equal(1, targets.NewSevenDays);

        // with every target of the day done it pays the day's rewards the tab shows
        await fight.Server.PlaceTargetsDoneAsync(fight.hero);
        fight.road.root.RunUntil(() => targets.TargetNum == SevenTargetMng.DayTargets, () => "the whole day done: " + ClientTargets());
        SameTargets("the day done");
        var day = tab.sevenTargetRewardRef!.dayReward;
        gold = hero.GoldCount;
        tab.OnClickGetBtn();
        Assert.False(tab.finishObj.activeSelf);
        fight.road.root.RunUntil(() => tab.finishObj.activeSelf, () => "the big reward shown on the server's answer");
        Assert.Equal(2, targets.NewSevenDays);
        fight.road.root.RunUntil(() => hero.GoldCount == gold + day.Where(i => i.eid == 1).Sum(i => i.count) && Potions() == potions + day.Where(i => i.eid == 30001).Sum(i => i.count) && Same(),
            () => "the day's rewards on both sides (gold " + hero.GoldCount + " from " + gold + ", potions " + Potions() + " from " + potions + ")");

        // the next day is not done: the server refuses and the panel stays shut
        tab.finishObj.SetActive(false);
        tab.OnClickGetBtn();
        fight.road.root.RunUntil(() => tab.lastRefusal == QuestWorld.TargetsNotDone, () => "the refusal of an unfinished day");
        Assert.False(tab.finishObj.activeSelf);
    }

    /// <summary>The first day's targets "Reach level 5" and "Reach level 10".</summary>
    private const int ReachFive = 101, ReachTen = 104;
}
