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
    public void The_fusion_tab_claims_a_target_and_shows_the_big_reward_only_once_the_server_moves_the_day_on()
    {
        fight.Enter();
        var targets = GameCenter.sevenTargetMng!;
        fight.road.root.RunUntil(() => targets.newSevenTargetInfoDic.Count > 0, () => "the fusion day's targets");
        // the finished count the bar shows is of the targets listed: the whole day, every one of them done
        Assert.Equal(SevenTargetMng.DayTargets, targets.newSevenTargetInfoDic.Count);
        Assert.Equal(targets.newSevenTargetInfoDic.Count, targets.TargetNum);
        GameCenter.uIMng!.SwitchToUI(GUIType.SEVENFUSIONTASKWND, SubGUIType.SEVENFUSIONTASK, GUIType.NONE, true);
        SevenFusionTaskWnd? tab = null;
        fight.road.root.RunUntil(() => (tab = (GameCenter.uIMng.GetGUI(GUIType.SEVENFUSIONTASKWND) as SevenFusionTaskMainWnd)?.tab) is { } t && t.sceneObject.activeInHierarchy && t.allItems.Count > 0,
            () => "the fusion tab with its rows");
        var first = tab!.allItems[0];
        uint claimed = (uint)first.info!.TypeId;
        Assert.True(first.receiveBtn!.activeSelf);
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        int Potions() => GameCenter.inventoryMng!.BackPackDictionary.Values.Where(e => e?.EID == 30001).Sum(e => e!.StackCurCount);
        int ServerPotions() => fight.Server.Bags.For(fight.hero).Items().Where(i => i.type == 30001).Sum(i => (int)i.num);
        bool Same() => fight.Server.Skills.State(fight.hero) is { } s && hero.GoldCount == s.Coins && Potions() == ServerPotions();
        fight.road.root.RunUntil(Same, () => "gold and potions alike on entry");
        // the row pays the gold its reward cell shows
        var row = ConfigMng.Instance.GetSevenTargetStepRef(targets.NewSevenDays, first.info.ID)!;
        Assert.Equal(1, row.rewardItem.eid);
        int gold = hero.GoldCount, potions = Potions();

        first.OnClickReceive();
        fight.road.root.RunUntil(() => targets.newSevenTargetInfoDic.TryGetValue((int)claimed, out var t) && t.NewHasReceive == 2, () => "the target claimed");
        Assert.Contains(tab.allItems.Values, r => r.info!.TypeId == claimed && r.hasObj!.activeSelf);
        fight.road.root.RunUntil(() => hero.GoldCount == gold + row.rewardItem.count && Same(), () => "the target's " + row.rewardItem.count + " gold on both sides (gold " + hero.GoldCount + " from " + gold + ")");

        // the big reward pays the day's rewards the tab shows
        var day = tab.sevenTargetRewardRef!.dayReward;
        gold = hero.GoldCount;
        tab.OnClickGetBtn();
        Assert.False(tab.finishObj!.activeSelf);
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
}
