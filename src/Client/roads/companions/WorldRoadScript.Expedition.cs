/*
 * Sends a companion on an expedition from a city NPC's window, follows it to the claim, then
 * plunders another owner's expedition. Expeditions first has TapNpc bring the hero to the marshal
 * by repeated taps on the screen, then moves through the task, running and plunder tabs of the
 * expedition window. Starts, plunders, gold and ore are read from the managers and compared with
 * the values expected after each click. The first companion must be owned and free to go, since
 * the short task's check asks for that one.
 */
using System.Collections;
using Client.actors;
using Client.features.entourage;
using Client.features.quests;
using Client.hud;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The expedition marshal, the short task the road sends (one companion, 20 seconds) and the gold it brings.</summary>
    public const ulong ExpeditionNpc = 100004;
    /// <summary>
    /// ShortTaskOre leaves out the bonus: with the bonus certain, the claim must bring 25 + 1 = 26
    /// ore.
    /// </summary>
    public const int ShortTask = 1, ShortTaskGold = 2000, ShortTaskOre = 25, PlunderGold = 300;

    /// <summary>Taps an NPC as the player does, until the condition holds (the hero walks up and its window opens).</summary>
    private IEnumerator TapNpc(ulong id, Func<bool> until, string what)
    {
        // the city's people are built over the first frames: wait for this one's model
        yield return Wait(() => GameCenter.curGameStage?.GetObject(ObjectType.NPC, id) is NPC { isDummy: false }, "the NPC " + id + " built");
        if (failed)
            yield break;
        var view = GameCenter.cameraMng?.mainCamera;
        var hero = GameCenter.curMainPlayer;
        // The wait's pattern keeps no variable, so the NPC is fetched again here; a camera, hero
        // or model missing at this point is recorded as a failed check.
        if (view == null || hero == null || GameCenter.curGameStage?.GetObject(ObjectType.NPC, id) is not NPC npc || npc.isDummy)
        {
            Check("npc", false, "the NPC " + id + " is built");
            yield break;
        }
        // The camera turns to the NPC first, because the taps are aimed at where the NPC stands on
        // the screen.
        GameCenter.cameraMng?.FocusOn(npc.transform, 0f, false);
        var limit = Within(LookTimeout * 3);
        // The loop counts on a default RoadBound being over, so that the first tap comes at once.
        var nextTap = default(Client.roads.RoadBound);
        while (!until() && !limit.over)
        {
            // No tap while the hero still carries out a command: the walk started by the last tap
            // must not be cut short by a new one.
            if (nextTap.over && !hero.commandMng.HasCommand)
            {
                var screen = view.WorldToScreenPoint(npc.transform.position + new Vector3(0, 1f, 0));
                // A point whose Z is not above zero lies behind the camera, and its X and Y would
                // aim the tap at a wrong spot.
                if (screen.Z > 0)
                    Input.SimulateClick(new Vector2(screen.X, screen.Y));
                nextTap = Within(1.5);
            }
            yield return null;
        }
        // Reached on success and on timeout alike, so the camera goes back to the hero before a
        // last call of until decides the outcome.
        GameCenter.cameraMng?.FocusOn(hero.transform, 0f, false);
        Check("npc", until(), what);
    }

    /// <summary>
    /// The expedition marshal's window: the offered tasks, the short task's companion choice with its bonus
    /// chance, sent; the running tab's timer turning into the claim and the rewards taken; a plunder.
    /// </summary>
    private IEnumerator Expeditions()
    {
        step = "expeditions";
        var m = GameCenter.heroExpeditionMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (m == null || hero == null)
        {
            checks.Add("expeditions: no expedition manager or hero");
            yield break;
        }
        yield return TapNpc(ExpeditionNpc, () => FindOpen<NpcWnd>() is { } w && w.func.Length > 0 && w.func[0].activeSelf, "the marshal's window with its expedition button");
        if (failed)
            yield break;
        Click(FindOpen<NpcWnd>()!.func[0]);
        yield return Wait(() => FindOpen<HeroTaskWnd>() is { } t && t.allTaskItems.Values.Count(r => r.sceneObject.activeSelf) == 4 && m.LeftTaskCount == 3 && m.HeroList.Count > 0,
            "the task tab with four tasks and three starts");
        if (failed)
            yield break;
        var tab = FindOpen<HeroTaskWnd>()!;
        // The head must be visible exactly when the task names an extra companion, and then with
        // that companion's icon; a row without one must have it hidden.
        if (!Check("expedition rows", tab.allTaskItems.Values.Where(r => r.sceneObject.activeSelf).All(r => r.info != null
                && r.extraNeedHero?.sceneObject.activeSelf == r.info.ExHeroHeadIcon.Length > 0 && (r.info.ExHeroHeadIcon.Length == 0 || r.extraNeedHero!.spriteName == r.info.ExHeroHeadIcon)),
                "each task row with an extra companion shows that companion's head before its bonus"))
            yield break;
        yield return Shot("65-expedition-tasks");

        Click(tab.allTaskItems[ShortTask].sceneObject);
        yield return Wait(() => tab.sureObj?.activeSelf == true && tab.curTaskInfo?.HeroTaskID == ShortTask, "the short task's companion choice");
        if (failed)
            yield break;
        Click(tab.onKeySet!.sceneObject);
        yield return Wait(() => tab.curSelectDic.Count == 1 && tab.sureBtn?.isEnabled == true && tab.sucessPercentObj?.activeSelf == true, "the extra companion chosen at one key");
        if (failed)
            yield break;
        // Slot 0 must hold the first companion, the extra one this task asks for. At 100 percent
        // the bonus ore is certain, which the claim below counts on.
        if (!Check("expedition choice", tab.curSelectDic[0].heroID == FirstId && tab.SuccessPercent() == 100, "the task's extra companion in the slot, a sure bonus"))
            yield break;
        yield return Shot("65-expedition-choice");
        Click(tab.sureBtn!.sceneObject);
        yield return Wait(() => m.HeroDoingTaskDic.Count == 1 && m.LeftTaskCount == 2 && FindOpen<MainFightWnd>()?.heroTimer?.sceneObject.activeSelf == true,
            "the expedition running and its timer on the main screen");
        if (failed)
            yield break;

        var main = FindOpen<HeroExpeditionMainWnd>()!;
        Click(main.toggles[1]!.sceneObject);
        // TryGetValue lets the wait go on while the running tab has no row for the task yet, where
        // the indexer would throw.
        yield return Wait(() => FindOpen<HeroDoingTaskWnd>() is { } d && d.allTaskItems.TryGetValue(ShortTask, out var r) && r.leftTimer?.sceneObject.activeSelf == true,
            "the running tab counting the expedition down");
        if (failed)
            yield break;
        var doing = FindOpen<HeroDoingTaskWnd>()!;
        // the help call: posted once to the world chat, its five minutes counting down on the tab
        var chat = GameCenter.chatMng;
        // Counted before the call, so that the wait can require a new line. With no chat manager
        // the comparison with null is false and the wait cannot succeed.
        int lines = chat?.GetInfoList((int)Client.features.social.ChatInfo.Type.World).Count ?? 0;
        Click(doing.sendChatBtn!.sceneObject);
        yield return Wait(() => m.sendChatCountDownTime > 0 && doing.countDownTimer?.sceneObject.activeSelf == true
            && chat?.GetInfoList((int)Client.features.social.ChatInfo.Type.World).Count > lines, "the help call in the world chat and its count-down");
        if (failed)
            yield break;
        // sendChatCountDownTime is a point in time, not a duration, so the current time is
        // subtracted to get the seconds left.
        checks.Add("expeditions: help asked in the world chat, again in " + (m.sendChatCountDownTime - (GameCenter.mainPlayerMng?.CurTime ?? 0)) + " s");
        yield return Shot("65-expedition-running");
        var row = doing.allTaskItems[ShortTask];
        // Allowed twice StepFrames, because the expedition itself takes 20 seconds to run out.
        yield return Wait(() => row.getBtn?.sceneObject.activeSelf == true, "the timer run out into the claim", StepFrames * 2);
        if (failed)
            yield break;
        int gold = hero.GoldCount, ore = Held(Ore);
        Click(row.getBtn!.sceneObject);
        yield return Wait(() => doing.rewardObj?.activeSelf == true && m.HeroDoingTaskDic.Count == 0 && hero.GoldCount == gold + ShortTaskGold && Held(Ore) == ore + ShortTaskOre + 1,
            "the rewards and the bonus ore claimed");
        if (failed)
            yield break;
        checks.Add("expeditions: claimed " + ShortTaskGold + " gold, " + ShortTaskOre + " ore and the bonus ore; " + m.LeftTaskCount + " starts left");
        yield return Shot("65-expedition-claim");
        Click(doing.sureBtn!.sceneObject);

        Click(main.toggles[2]!.sceneObject);
        yield return Wait(() => FindOpen<HeroExpedtionPlunderSubWnd>() is { } p && p.allTaskItems.Count(r => r.sceneObject.activeSelf) == 3 && m.leftPlunderTimes == 3,
            "the plunder tab with both owners' expeditions");
        if (failed)
            yield break;
        var plunder = FindOpen<HeroExpedtionPlunderSubWnd>()!;
        // Read again, as the claim has raised the gold since the last reading.
        gold = hero.GoldCount;
        Click(plunder.allTaskItems[0].helpBtn!.sceneObject);
        yield return Wait(() => plunder.windGo?.activeSelf == true && hero.GoldCount == gold + PlunderGold && m.leftPlunderTimes == 2, "the plunder won: a tenth of the gold");
        if (failed)
            yield break;
        yield return Shot("65-expedition-plunder");
        Click(plunder.closeWinRewardBtn!.sceneObject);
        Click(main.closeBtn);
        yield return Wait(() => FindOpen<HeroExpeditionMainWnd>() == null, "the expedition window closed");
    }
}
