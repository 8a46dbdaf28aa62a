/*
 * Plays the trials part of the road as a player would: it clicks widgets, then waits until the
 * client's state and, where an entry is spent, won or bought, the server's own text both show the
 * outcome. The steps build on one another: the win clears the warden's trial, the sweep spends its
 * last entry, and only the spent trial offers the purchase. A failed wait is seen through the
 * shared failed flag, which is tested after each nested routine because ending an inner coroutine
 * does not end its caller.
 */
using System.Collections;
using Client.features.dungeon;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The trialmaster in the city, the level and VIP level the road gives, the warden's trial, its instance, and the experience scrolls its sweep gives.</summary>
    public const int TrialNpc = 133, RoadTrialLevel = 20, RoadTrialVip = 3, RoadWardenTrial = 2, RoadWardenScene = 3001, RoadTrialScroll = 30003;
    /// <summary>The experience scrolls the warden's trial gives, and how many times over while the double-reward period runs.</summary>
    public const int RoadTrialScrolls = 2, RoadDoubleReward = 2;

    /// <summary>
    /// Each trial reads as id:entries left/entries bought/cleared. The warden's goes 2:2/0/0 at the
    /// start, 2:1/0/0 once entered, 2:1/0/1 once won, 2:0/0/1 once swept and 2:1/1/1 after the
    /// purchase.
    /// </summary>
    private string ServerTrials => dungeonServer?.Trials(HeroId) ?? "";

    /// <summary>
    /// A window that is found but whose obj is inactive counts as not open, so a wait on this keeps
    /// polling.
    /// </summary>
    private static TrialSubWnd? TrialsTab() => FindOpen<TrialSubWnd>() is { obj.activeSelf: true } tab ? tab : null;

    private IEnumerator OpenTrials()
    {
        yield return NpcFunction(TrialNpc, 0);
        if (failed)
            yield break;
        // The three trial infos are awaited along with the tab because callers read its rows
        // straight afterwards.
        yield return Wait(() => TrialsTab() is { } tab && GameCenter.trialFarmMng?.TrialFarmInfoDic.Count == 3, "the trials tab from the trialmaster");
    }

    /// <summary>
    /// The trials hub from the trialmaster: the warden's trial entered and won (the trial cleared on both
    /// sides), swept for its experience scrolls (twice them in the double-reward period), and an extra entry bought for diamonds behind its confirmation.
    /// </summary>
    private IEnumerator TrialsHub()
    {
        step = "the trials hub";
        if (FindOpen<LargeMapWnd>() is { } map)
            Click(map.closeBtn);
        // Level 20 stays below the relic farm's 30, so the third row must still read as closed.
        server!.GiveChatLevel(HeroId, RoadTrialLevel, RoadTrialVip);
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        yield return Wait(() => hero.Level == RoadTrialLevel && hero.CurVipLevel == RoadTrialVip, "level 20 at VIP 3");
        if (failed)
            yield break;
        yield return OpenTrials();
        if (failed)
            yield break;
        // Rows count from 0 and trial ids from 1, so rows[1] is trial 2, the warden's.
        var rows = TrialsTab()!.trialFarmMainUI;
        if (!Check("trials hub", rows[1].gotoBtn!.activeSelf && rows[1].intoNum!.text.Contains("2[F0E0C8FF]/2", StringComparison.Ordinal) && rows[2].openLev?.text == "Opens at level 30"
                && ServerTrials == "1:2/0/0 2:2/0/0 3:1/0/0", "two entries of the warden's trial, the relic farm closed: " + ServerTrials))
            yield break;
        yield return Shot("61-trials-hub");
        Click(rows[1].gotoBtn);
        // The entry is spent on entering, before any win: 2:2/0/0 becomes 2:1/0/0.
        yield return Wait(() => GameCenter.curGameStage is { SceneID: RoadWardenScene } && GameCenter.sceneMng?.EnterSucceed == true && ServerTrials.Contains("2:1/0/0", StringComparison.Ordinal),
            "in the warden's instance with an entry used (server " + ServerTrials + ")");
        if (failed)
            yield break;
        dungeonServer!.WinInstance(HeroId);
        DungeonSettlementWnd? settlement = null;
        yield return Wait(() => (settlement = GameCenter.uIMng?.GetGUI(GUIType.DUNGEONSETTLEMENT) as DungeonSettlementWnd) is { isOpen: true }
            && GameCenter.trialFarmMng?.GetTrialFarmInfoById(RoadWardenTrial)?.serverData?.ever_passed == 1 && ServerTrials.Contains("2:1/0/1", StringComparison.Ordinal),
            "the warden felled and the trial cleared on both sides");
        if (failed)
            yield break;
        Click(settlement!.qiutBtn);
        yield return Wait(() => GameCenter.curGameStage is { SceneID: (int)PreparedRole.City } && GameCenter.sceneMng?.EnterSucceed == true, "back in the city");
        if (failed)
            yield break;
        yield return PlaceNameClear("trials city");
        // the double-reward period runs through the sweep: the trials are marked and the sweep gives twice their reward
        var gm = GameCenter.gmActivityMng!;
        // One reading of the activity clock serves both the period and the wait, so the end time
        // can be compared exactly. Starting 60 seconds back puts the period already under way,
        // with 30 minutes left.
        long now = gm.Now;
        activityServer?.SetDoublePeriod((byte)Client.features.activity.GMActivityMng.SortRewardDouble, now - 60, now + 1800);
        yield return Wait(() => gm.RewardDoubleEndTime == now + 1800 && gm.CurHasRewardDoubleAct, "the double-reward period");
        if (failed)
            yield break;
        yield return OpenTrials();
        if (failed)
            yield break;
        var warden = TrialsTab()!.trialFarmMainUI[1];
        // The bag is counted before the click and only the gain is tested: 2 scrolls times 2 makes
        // 4 more.
        int scrolls = Bag(RoadTrialScroll), doubled = RoadTrialScrolls * RoadDoubleReward;
        // The cleared trial offers the sweep in place of the entry button.
        yield return Wait(() => warden.sweepBtn!.activeSelf && !warden.gotoBtn!.activeSelf && warden.rewardDoubelObj!.activeSelf, "the sweep offered, marked for double rewards");
        if (failed)
            yield break;
        Click(warden.sweepBtn);
        yield return Wait(() => Bag(RoadTrialScroll) == scrolls + doubled && GameCenter.uIMng?.GetGUI(GUIType.SWEEP) is { isOpen: true } && ServerTrials.Contains("2:0/0/1", StringComparison.Ordinal),
            "the sweep's doubled experience scrolls and its window (server " + ServerTrials + ")");
        if (failed)
            yield break;
        var told = GameCenter.trialFarmMng!.sweepHorseList;
        // The outcome does not end the routine here, so the picture is taken and the sweep window
        // hidden either way.
        Check("trials sweep", told.Count == 1 && told[0].EID == RoadTrialScroll && told[0].StackCurCount == doubled, "the sweep window's " + (told.Count > 0 ? told[0].StackCurCount : 0) + " scrolls, twice the trial's " + RoadTrialScrolls);
        yield return Shot("61-trials-sweep");
        GameCenter.uIMng?.HideGUI(GUIType.SWEEP);
        yield return Wait(() => TrialsTab() is { } tab && tab.trialFarmMainUI[1].vipObj!.activeSelf && tab.trialFarmMainUI[1].vipBuyBtn!.activeSelf, "the VIP purchase of the spent trial");
        if (failed)
            yield break;
        // Read before the click, so the price shows as a drop of exactly 20.
        int diamonds = hero.DiamondCount;
        Click(warden.vipBuyBtn);
        PanelMessageBoxCS? box = null;
        yield return Wait(() => (box = OpenPrompt(TrialFarmMainUI.BuyConfirm)) != null, "the purchase's confirmation");
        if (failed)
            yield break;
        yield return Shot("61-trials-confirm");
        Click(box!.oKBt!.sceneObject);
        // The bought entry brings the sweep back and withdraws the purchase button; the trial
        // stays cleared.
        yield return Wait(() => hero.DiamondCount == diamonds - 20 && warden.curInfo?.ServerFreeNum == 1 && !warden.vipBuyBtn!.activeSelf && warden.sweepBtn!.activeSelf
            && ServerTrials.Contains("2:1/1/1", StringComparison.Ordinal), "an entry bought for 20 diamonds on both sides (server " + ServerTrials + ")");
        if (failed)
            yield break;
        yield return Shot("61-trials-bought");
    }
}
