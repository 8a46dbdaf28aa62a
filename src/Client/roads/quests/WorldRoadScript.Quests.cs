using System.Collections;
using Client.actors;
using Client.features.quests;
using Client.roads;

namespace Client.world;

/// <summary>
/// The quests on the road: the tracker shows the main quest; in the city the quartermaster's dialogue
/// offers a side quest that is accepted, and the captain's dialogue takes it back with its reward; in
/// the field the tracker follows the main quest again.
/// </summary>
public sealed partial class WorldRoadScript
{
    public const int QuartermasterNpc = 121, CaptainNpc = 120, SideQuest = 21;

    private static TaskTeamWnd? Tracker() => GameCenter.uIMng?.GetGUI(GUIType.TASK) as TaskTeamWnd;
    private static NPCDialogueWnd? Dialogue() => GameCenter.uIMng?.GetGUI(GUIType.NPCDIALOGUE) as NPCDialogueWnd;

    private static string TrackerRow() =>
        Tracker() is { isOpen: true } t ? t.taskList.Where(r => r.sceneObject.activeInHierarchy).Select(r => r.title?.text ?? "").FirstOrDefault() ?? "" : "";

    /// <summary>The hero stands: a walk the new quest started is ended, as a player's tap on the spot would.</summary>
    private IEnumerator HoldHero()
    {
        if (GameCenter.curMainPlayer is not { } hero)
            yield break;
        hero.GoNormal();
        hero.StopForCheckMsg();
        yield return Wait(() => !hero.isPathMoving, "the hero to stand");
    }

    /// <summary>Opens the dialogue of a scene NPC with the hero facing it as the NPC's trigger does.</summary>
    private IEnumerator TalkTo(int npcType)
    {
        NPC? npc = null;
        yield return Wait(() => (npc = GameStageUtility.GetNPCs(GameCenter.curGameStage).FirstOrDefault(n => n.npcType == npcType)) != null, "the NPC " + npcType + " on the stage");
        if (failed)
            yield break;
        GameCenter.curMainPlayer!.CurTarget = npc;
        GameCenter.taskMng?.SetNPCDialogActive(false);
        GameCenter.uIMng?.SwitchToUI(GUIType.NPCDIALOGUE, GUIType.NONE, true);
        yield return Wait(() => Dialogue() is { isOpen: true, npcWnd: { } tab } && tab.sceneObject.activeSelf, "the NPC dialogue");
    }

    /// <summary>The quests road from its prepared role in the city: the tracker, a side quest taken and handed in, the chapters, the fusion targets.</summary>
    internal IEnumerable<RoadStep> QuestSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("quests in the city", QuestsInCity),
    ];

    private IEnumerator QuestsInCity()
    {
        step = "quests in the city";
        yield return HoldHero();
        if (failed)
            yield break;
        yield return Wait(() => TrackerRow().Contains("Wolves on the Road"), "the tracker's main quest row (" + TrackerRow() + ")");
        if (failed)
            yield break;
        yield return Shot("12-quest-tracker");

        yield return SideQuestHandIn("12-npc-dialogue", "12-quest-hand-in");
        if (failed)
            yield break;
        yield return ChaptersInCity();
    }

    /// <summary>
    /// The side quest taken from the quartermaster and handed in to the captain, each panel photographed:
    /// the gold the panel promised and its experience arrive, and the dialogue closes.
    /// </summary>
    private IEnumerator SideQuestHandIn(string dialogueShot, string handInShot)
    {
        // the quartermaster offers the side quest; its text comes in two parts
        yield return TalkTo(QuartermasterNpc);
        if (failed)
            yield break;
        var tab = Dialogue()!.npcWnd!;
        var offered = tab.tasks.FirstOrDefault(r => r.shown?.ID == SideQuest);
        if (!Check("dialogue", offered != null, "the quartermaster lists the side quest"))
            yield break;
        Click(offered!.sceneObject);
        yield return Wait(() => tab.SortState == NpcWnd.SortStateType.TASKDESCRIPTION && tab.taskTalkTotal == 2, "the side quest's text");
        if (failed)
            yield break;
        if (!Check("dialogue", tab.npcText!.text.Contains("blades are ready"), "the first part of the text shows (" + tab.npcText.text + ")"))
            yield break;
        yield return Shot(dialogueShot);
        Click(tab.talkNextBtn);
        yield return Wait(() => tab.SortState == NpcWnd.SortStateType.TASKREWARDS && tab.reciveLab!.activeSelf, "the accept panel");
        if (failed)
            yield break;
        Click(tab.taskNext);
        yield return Wait(() => GameCenter.taskMng?.GetTaskInfo(SideQuest) is { } q && q.TaskState == TaskStateType.Finished && Dialogue() is not { isOpen: true },
            "the side quest accepted and the dialogue closed");
        if (failed)
            yield break;
        yield return Wait(() => !UIMng.isClosingWnd, "the window switch to pass");

        // the captain takes it back: the hand-in panel with its rewards
        yield return TalkTo(CaptainNpc);
        if (failed)
            yield break;
        tab = Dialogue()!.npcWnd!;
        var done = tab.tasks.FirstOrDefault(r => r.shown?.ID == SideQuest);
        if (!Check("hand-in", done != null, "the captain lists the finished side quest"))
            yield break;
        Click(done!.sceneObject);
        yield return Wait(() => tab.SortState == NpcWnd.SortStateType.TASKREWARDS && tab.finishLab!.activeSelf, "the hand-in panel");
        if (failed)
            yield break;
        int cells = tab.allitems.Values.Count(c => c.sceneObject.activeSelf && c.equipmentInfo != null);
        if (!Check("hand-in", cells > 0 && tab.coinRewardLab!.text.EndsWith(SideQuestCoin.ToString(System.Globalization.CultureInfo.InvariantCulture)), "the panel shows the rewards (" + cells + " cells, " + tab.coinRewardLab!.text + ")"))
            yield break;
        yield return Shot(handInShot);
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        int goldBefore = hero?.GoldCount ?? 0, levelBefore = hero?.Level ?? 0;
        ulong expBefore = hero?.CurExp ?? 0;
        Click(tab.taskNext);
        yield return Wait(() => GameCenter.taskMng?.IsTaskEnded(SideQuest, TaskType.UnKnow) == true, "the side quest handed in");
        if (failed)
            yield break;
        // what the panel promised arrives: its gold, and its experience (a level when it fills one)
        yield return Wait(() => hero?.GoldCount == goldBefore + SideQuestCoin && (hero.Level > levelBefore || hero.CurExp > expBefore),
            "the hand-in's gold and experience (gold " + hero?.GoldCount + " from " + goldBefore + ", level " + hero?.Level + ", exp " + hero?.CurExp + ")");
        if (failed)
            yield break;
        checks.Add("quests: the hand-in gave " + SideQuestCoin + " gold and its experience (level " + hero!.Level + ", exp " + hero.CurExp + ")");
        if (Dialogue() is { isOpen: true })
            GameCenter.uIMng?.HideGUI(GUIType.NPCDIALOGUE);
        yield return Wait(() => Dialogue() is not { isOpen: true } && !UIMng.isClosingWnd, "the dialogue to close");
        checks.Add("quests: the side quest was accepted from the quartermaster and handed in to the captain");
    }

    /// <summary>The tracker's chapter entry opens the chapter window on the current chapter; its close button shuts it.</summary>
    /// <summary>The gold the side quest's hand-in gives, as its panel shows.</summary>
    private const int SideQuestCoin = 150;

    private IEnumerator ChaptersInCity()
    {
        step = "chapters in the city";
        // the hand-in's level-up and quest notices fade before the window is photographed
        float handedIn = GameTime.time;
        yield return Wait(() => GameTime.time - handedIn > LevelNoticeSeconds, "the hand-in's notices gone");
        var entry = Tracker()?.chapterItem;
        yield return Wait(() => entry is { } e && e.sceneObject.activeInHierarchy && (GameCenter.chapterMng?.curChapterId ?? 0) > 0, "the tracker's chapter entry");
        if (failed)
            yield break;
        Click(entry!.sceneObject);
        ChapterWnd? wnd = null;
        yield return Wait(() => (wnd = GameCenter.uIMng?.GetGUI(GUIType.CHAPTER) as ChapterWnd) is { isOpen: true } && wnd.curChooseChapterData != null, "the chapter window");
        if (failed)
            yield break;
        if (!Check("chapters", wnd!.chapterList.Count(r => r.sceneObject.activeSelf) >= 2 && wnd.chapterList.Any(r => r.doingGo!.activeSelf),
                "the window lists the chapters with the current one marked"))
            yield break;
        yield return Shot("12-chapters");
        Click(wnd.closeBtn);
        yield return Wait(() => GameCenter.uIMng?.GetGUI(GUIType.CHAPTER) is not { isOpen: true } && !UIMng.isClosingWnd, "the chapter window to close");
        if (failed)
            yield break;
        checks.Add("chapters: the tracker's entry opened the chapter window and its close button shut it");
        yield return FusionInCity();
    }

    /// <summary>The level the hero stands at for the fusion targets, and the first day's target that asks for it.</summary>
    private const ushort FusionLevel = 5;
    private const int FusionLevelTarget = 101;

    /// <summary>
    /// The tracker's fusion entry (the day's title, its done count out of eight, lit while a target waits) opens the
    /// fusion day's window on its tab: the big reward and the day's targets; its close button shuts it.
    /// </summary>
    private IEnumerator FusionInCity()
    {
        step = "fusion targets in the city";
        yield return Wait(() => GameCenter.sevenTargetMng is { newSevenTargetInfoDic.Count: > 0 }, "the fusion day's targets");
        if (failed)
            yield break;
        // the hero has grown to level 5 by now: the day's first target is reached, the rest still run
        float grown = GameTime.time - LevelNoticeSeconds;
        if (GameCenter.mainPlayerMng?.MainPlayerInfo is { Level: < FusionLevel })
        {
            server?.GiveChatLevel(HeroId, FusionLevel, 0);
            grown = GameTime.time;
        }
        yield return Wait(() => GameCenter.sevenTargetMng!.newSevenTargetInfoDic.TryGetValue(FusionLevelTarget, out var t) && t.NewHasReceive == 0
            && GameCenter.sevenTargetMng.TargetNum < Client.features.quests.SevenTargetMng.DayTargets, "the level target reached and the day still running");
        if (failed)
            yield break;
        yield return LevelNoticesGone(grown);
        if (failed)
            yield break;
        var mng = GameCenter.sevenTargetMng!;
        var day = FusionTask.DayRow(mng.NewSevenDays);
        yield return Wait(() => Tracker()?.fusionTask is { } e && e.sceneObject.activeInHierarchy && e.redPoint?.activeSelf == true
            && day != null && e.targetName?.text == day.targetText && e.targetNum?.text == FusionTask.CountText(mng.TargetNum), "the tracker's fusion entry with its done count, lit");
        if (failed)
            yield break;
        yield return Shot("12-fusion-entry");
        Click(Tracker()!.fusionTask!.openWnd);
        SevenFusionTaskMainWnd? wnd = null;
        yield return Wait(() => (wnd = GameCenter.uIMng?.GetGUI(GUIType.SEVENFUSIONTASKWND) as SevenFusionTaskMainWnd) is { isOpen: true, tab: { } tab }
            && tab.sceneObject.activeInHierarchy && tab.allItems.Count > 0 && wnd.sevenToggle!.value, "the fusion tab with its rows");
        if (failed)
            yield break;
        yield return Shot("12-fusion-targets");

        // a done target claimed from its row: the gold its reward cell shows arrives, the row shows it received
        var tab = wnd!.tab!;
        var row = tab.allItems.Values.FirstOrDefault(r => r.sceneObject.activeSelf && r.receiveBtn?.activeSelf == true && r.refdata?.rewardItem.eid == 1);
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (!Check("fusion targets", row?.info != null && hero != null && rechargeServer != null, "a claimable target paying gold, the hero and the server's purse"))
            yield break;
        int target = row!.info!.TypeId, pay = row.refdata!.rewardItem.count, gold = hero!.GoldCount;
        Click(row.receiveBtn);
        yield return Wait(() => tab.allItems.Values.Any(r => r.info?.TypeId == target && r.hasObj?.activeSelf == true) && hero.GoldCount == gold + pay
            && rechargeServer!.Purse(HeroId).gold == hero.GoldCount, "the target claimed for its " + pay + " gold on both sides (gold " + hero.GoldCount + " from " + gold + ")");
        if (failed)
            yield break;
        yield return Shot("12-fusion-claimed");
        Click(wnd.closeBtn);
        yield return Wait(() => GameCenter.uIMng?.GetGUI(GUIType.SEVENFUSIONTASKWND) is not { isOpen: true } && !UIMng.isClosingWnd, "the fusion window to close");
        if (failed)
            yield break;
        checks.Add("fusion targets: the window showed the day's big reward and targets on its tab and closed");
    }

    private IEnumerator QuestsInField()
    {
        step = "quests in the field";
        yield return HoldHero();
        if (failed)
            yield break;
        yield return Wait(() => TrackerRow().Contains("Wolves on the Road") && GameCenter.curGameStage?.SceneID == 2001, "the tracker in the field (" + TrackerRow() + ")");
        if (failed)
            yield break;
        yield return Shot("17-quest-field");
        checks.Add("quests: the tracker follows the main quest in the field");
    }
}
