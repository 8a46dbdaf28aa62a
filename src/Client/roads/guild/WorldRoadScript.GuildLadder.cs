/*
 * Walks the guild's boss ladder through the client's own windows: open it, challenge the first
 * boss, win, come back and claim the reward. A click is followed by a wait for the state it should
 * bring, because windows, scene changes and server replies arrive over later frames. After a wait
 * the shared failed flag decides whether to go on, and a Check that does not hold ends the run
 * too. The fight is not played here; the local guild server is told to end it as won. Stone and
 * badge counts are read before the step that changes them, so a bag that already holds some does
 * no harm.
 */
using System.Collections;
using Client.features.guild;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The lair, the first boss of the ladder, what a fight gives and what the first boss leaves.</summary>
    public const int LadderLair = 6401, LadderFirstBoss = 101, LadderFightStone = 20001, LadderFightStones = 5, LadderBadge = 11009, LadderBadges = 15;

    /// <summary>The boss ladder from the main window, a challenge won in the lair, the fight's reward and the way out, the felled boss's reward claimed.</summary>
    private IEnumerator GuildBossLadder()
    {
        step = "the boss ladder";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var boss = GuildBossMng;
        var bag = GameCenter.inventoryMng;
        // All five are needed further on: guildServer decides the fight, and the local server
        // stands behind the rewards. Without one of them a line goes into checks and the ladder is
        // left out.
        if (hero == null || boss == null || bag == null || server == null || guildServer == null)
        {
            checks.Add("boss ladder: no hero or no local server");
            yield break;
        }
        yield return Wait(() => FindOpen<Map1>()?.guildBtn?.sceneObject.activeInHierarchy == true, "the guild button");
        if (failed)
            yield break;
        Click(FindOpen<Map1>()!.guildBtn!.sceneObject);
        yield return Wait(() => FindOpen<GuildMainWnd>()?.personalBossBtn?.sceneObject.activeInHierarchy == true, "the guild main window with its boss ladder");
        if (failed)
            yield break;
        Click(FindOpen<GuildMainWnd>()!.personalBossBtn!.sceneObject);
        // An open window is not enough, as the next lines read the heads; the wait also asks for
        // the first head to be showing.
        yield return Wait(() => FindOpen<GuildPersonalBossWnd>() is { } w && w.bossPrefabList[0]?.sceneObject.activeSelf == true, "the boss ladder");
        if (failed)
            yield break;
        var ladder = FindOpen<GuildPersonalBossWnd>()!;
        // On page 1 there is nothing to the left, so the left arrow is hidden while the right one
        // shows. The red point marks the boss that can be fought now: on the first head, not yet
        // on the second.
        if (!Check("ladder", ladder.CurPage == 1 && ladder.PageCount == 3 && ladder.bossPrefabList.All(h => h?.sceneObject.activeSelf == true)
                && ladder.bossPrefabList[0]!.redPoint?.activeSelf == true && ladder.bossPrefabList[1]!.redPoint?.activeSelf == false
                && ladder.leftBtn?.activeSelf == false && ladder.rightBtn?.activeSelf == true && boss.guildPersonalBossInfo?.userNum == 3,
                "page 1 of 3, five heads, the first to fight, three challenges"))
            yield break;
        yield return Shot("60-guild-ladder");

        Click(ladder.bossPrefabList[0]!.sceneObject);
        var panel = ladder.guildPersonalBossUI!;
        yield return Wait(() => panel.sceneObject.activeSelf && panel.challengeBtn?.sceneObject.activeSelf == true && panel.leftTimesLab?.text == "Challenges left: 3"
            && panel.noRank?.activeSelf == true && panel.boxRewardList.Count(c => c.sceneObject.activeSelf) == 1, "the first boss's detail: not hit yet, one reward");
        if (failed)
            yield break;
        yield return Shot("60-guild-ladder-detail");

        // Taken before the challenge, as the reward is checked as a gain: 7 stones here would have
        // to become 12.
        int stones = bag.GetNumberByID(LadderFightStone);
        Click(panel.challengeBtn!.sceneObject);
        // The scene number alone does not count as arrival; the scene must also be entered, the
        // game in its dungeon state and the stage a guild boss one before the fight is ended.
        yield return Wait(() => hero.SceneID == LadderLair && GameCenter.sceneMng?.EnterSucceed == true && GameCenter.instance?.CurStateName == GameCenter.STATE_RUN_DUNGEON
            && GameCenter.curGameStage?.SceneType == SceneType.GUILDBOSS, "in the lair");
        if (failed)
            yield break;
        guildServer.WinGuildPersonalBoss(HeroId);
        yield return Wait(() => FindOpen<GuildPersonalBossFinishWnd>() is { } f && f.settlementItems.Values.Count(c => c.sceneObject.activeSelf) == 1
            && bag.GetNumberByID(LadderFightStone) == stones + LadderFightStones, "the fight's reward: five stones in the bag");
        if (failed)
            yield break;
        yield return Shot("60-guild-ladder-reward");

        // the reward window leaves the lair by itself after its 10 seconds; back in the city the ladder opens again
        yield return WaitSeconds(() => hero.SceneID == (int)PreparedRole.City && FindOpen<GuildPersonalBossFinishWnd>() == null
            && FindOpen<GuildPersonalBossWnd>()?.bossPrefabList[0]?.deadGo?.activeSelf == true, "out of the lair with the ladder back", 40);
        if (failed)
            yield break;
        // The ladder was opened anew after the scene change, so the window and its detail panel
        // are fetched again; the references from before the fight must not be used from here on.
        ladder = FindOpen<GuildPersonalBossWnd>()!;
        panel = ladder.guildPersonalBossUI!;
        Click(ladder.bossPrefabList[0]!.sceneObject);
        // One of the three challenges is used up, hence 2 left.
        yield return Wait(() => panel.getRewardBtn?.sceneObject.activeSelf == true && panel.myRankNum?.text == "Your place: 1" && panel.rankList[0].sceneObject.activeSelf
            && panel.leftTimesLab?.text == "Challenges left: 2", "the felled boss with its claim, the hero first in its ranking");
        if (failed)
            yield break;
        // The pattern also fails when the info or the boss's entry is null. Dead and RewardCanGet
        // must hold together: felled, but not yet claimed.
        if (!Check("ladder felled", boss.guildPersonalBossInfo?.GetBossData(LadderFirstBoss) is { stat: GuildPersonalBossInfo.Dead, rewardstat: GuildPersonalBossInfo.RewardCanGet }
                && ladder.bossPrefabList[1]!.redPoint?.activeSelf == true && GameCenter.mainPlayerMng?.HaveRedPoint(Client.actors.FunctionTipTag.GuildPersonalBossRed) == true,
                "the first boss felled with its reward waiting, the second to fight, the guild's ladder red"))
            yield break;
        yield return Shot("60-guild-ladder-claim");

        // the reward cell's count, and what the claim's gain tips tell of the badges
        int shown = panel.boxRewardList.Find(c => c.sceneObject.activeSelf && c.EQInfo?.EID == LadderBadge)?.EQInfo?.StackCurCount ?? 0;
        // One entry per gain tip, so both the number of tips and their amounts can be judged: a
        // single tip of 15 passes, while 10 and 5 would fail although the bag gains the same.
        var told = new List<int>();
        Action<Client.ui.MessageST> heard = m => { if (m.equInfo?.EID == LadderBadge) told.Add(m.equInfo.StackCurCount); };
        int badges = bag.GetNumberByID(LadderBadge);
        // Listening starts before the click so that no tip is missed, and ends before failed is
        // tested, so the handler is removed on a failed wait as well.
        GameCenter.messageMng!.UpdateClientMsg += heard;
        Click(panel.getRewardBtn!.sceneObject);
        // After the claim the panel moves on by itself, from boss 101 to 102.
        yield return Wait(() => bag.GetNumberByID(LadderBadge) == badges + LadderBadges && panel.serverData?.boss_id == LadderFirstBoss + 1
            && panel.challengeBtn?.sceneObject.activeSelf == true && panel.cdTimer?.sceneObject.activeSelf == true, "fifteen badges claimed, the detail on to the second boss, cooling down");
        GameCenter.messageMng.UpdateClientMsg -= heard;
        if (failed)
            yield break;
        // shown is 0 when no active cell holds the badge, which fails here against 15.
        if (!Check("ladder claimed", shown == LadderBadges && told.Count == 1 && told[0] == shown,
                "the cell's " + shown + " badges told as one gain of as many (" + string.Join(",", told) + ")"))
            yield break;
        if (!Check("ladder claimed", boss.guildPersonalBossInfo?.GetBossData(LadderFirstBoss)?.rewardstat == GuildPersonalBossInfo.RewardHaveGet
                && ladder.bossPrefabList[0]!.redPoint?.activeSelf == false, "the claimed boss's red point out"))
            yield break;
        yield return Shot("60-guild-ladder-claimed");
        Click(ladder.closeBtn);
        yield return Wait(() => FindOpen<GuildPersonalBossWnd>() == null, "the ladder closed");
    }
}
