/*
 * Drives the client's own windows through a quick fight, two double periods and a rating
 * invitation, and compares what they show with the local server's state. QuickFightAndPeriods is a
 * coroutine that clicks, yields a Wait on the expected outcome, then records a Check or takes a
 * shot. It tests the shared failed flag after each Wait, because the code that follows relies on
 * the windows and data the Wait was for. The sections run in order, each closing its windows
 * before the next begins. QuickFightSummary turns the client's counts into text that is compared
 * directly with the server's.
 */
using System.Collections;
using Client.features.activity;
using Client.features.quests;
using Client.hud;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>Frames the floating notices of items received take to pass.</summary>
    private const int NoticeFrames = 100;

    /// <summary>The hero's quick fights as the client holds them, in the form the server's summary takes: "quick U/A free F".</summary>
    internal static string QuickFightSummary()
    {
        // Until the quick fight data is there the summary is empty, so a Wait comparing it with
        // the server's text keeps polling instead of throwing.
        var data = GameCenter.gmActivityMng?.quickFightData;
        if (data == null)
            return "";
        // The allowance depends on the VIP level; without a hero it is worked out for level 0.
        int uses = QuickFightWnd.UsesOfVip(GameCenter.mainPlayerMng?.MainPlayerInfo?.VipLev ?? 0);
        // The flag is inverted here: is_free 0 prints as "free 1". With one use spent of three and
        // is_free 1 the text is "quick 1/3 free 0". The wording must match the server's exactly,
        // as the two are compared as strings.
        return "quick " + data.used_times + "/" + uses + " free " + (data.is_free == 0 ? 1 : 0);
    }

    /// <summary>
    /// The quick fight from the quest panel's button: its uses and the free mark, a fight paid with nothing
    /// and its result, the uses on both sides after it; the double periods from the main board's notices,
    /// each over the celebration hub with its range and countdown; the rating invitation the server sends
    /// answered, told to the server and handed to the platform.
    /// </summary>
    private IEnumerator QuickFightAndPeriods()
    {
        step = "the quick fight";
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // A missing prerequisite is recorded as a check and ends the routine before anything is
        // clicked; the code below uses these four without further null tests.
        if (gm == null || hero == null || server == null || activityServer == null)
        {
            checks.Add("quick fight: no activity manager, hero or local server");
            yield break;
        }
        yield return Wait(() => FindOpen<TaskTeamWnd>() is { quickFightBtn.sceneObject.activeSelf: true } && gm.quickFightData != null && !UIMng.isClosingWnd, "the quest panel's quick fight button");
        if (failed)
            yield break;
        Click(FindOpen<TaskTeamWnd>()!.quickFightBtn!.sceneObject);
        // Two conditions together: the window has filled in its text, and client and server agree
        // on the counts before any fight is made.
        yield return Wait(() => FindOpen<QuickFightWnd>() is { times.text.Length: > 0 } && QuickFightSummary() == activityServer.QuickFights(HeroId), "the quick fight's offer with the server's uses (client: " + QuickFightSummary() + ")");
        if (failed)
            yield break;
        var offer = FindOpen<QuickFightWnd>()!;
        Check("quick fight", offer.freeLab?.activeSelf == true && offer.diamondLab?.sceneObject.activeSelf == false && offer.times!.text == QuickFightWnd.TimesText(offer.useTimes, gm.quickFightData!.used_times),
            "the free fight of the day, uses " + offer.times!.text + " (" + activityServer.QuickFights(HeroId) + " on the server)");
        yield return OpsShot("71-quick-fight");

        // Balances and the use count are copied before the click, as the later checks compare
        // against them.
        int diamonds = hero.DiamondCount, gold = hero.GoldCount;
        uint used = gm.quickFightData!.used_times;
        Click(offer.fightBtn);
        // Exactly one more use must be counted, so a result window alone does not pass.
        yield return Wait(() => FindOpen<QuickFightResultWnd>() is { list.Count: > 0 } && gm.quickFightData?.used_times == used + 1 && QuickFightSummary() == activityServer.QuickFights(HeroId),
            "the fight's result and its use counted on both sides (client: " + QuickFightSummary() + ")");
        if (failed)
            yield break;
        var result = FindOpen<QuickFightResultWnd>()!;
        var got = gm.quickFightResultData!;
        // The gold is waited for separately from the result window; the hero's balance must rise
        // by exactly the coin the result reports.
        yield return Wait(() => hero.GoldCount == gold + (long)got.coin, "the fight's gold");
        if (failed)
            yield break;
        // Unchanged diamonds show the fight was free, and the offer window must have closed by
        // itself, since nothing here closes it.
        Check("quick fight", hero.DiamondCount == diamonds && result.goldLab?.text == got.coin.ToString() && result.expLab?.text == got.exp.ToString() && FindOpen<QuickFightWnd>() == null,
            "free: diamonds kept at " + diamonds + ", gold " + gold + " -> " + hero.GoldCount + ", " + result.list.Count + " items, " + activityServer.QuickFights(HeroId));
        // the notices of what the fight gave pass first, so they do not cover the result
        for (int i = 0; i < NoticeFrames; i++)
            yield return null;
        yield return OpsShot("71-quick-fight-result");
        Click(result.sureBtn);
        yield return Wait(() => FindOpen<QuickFightResultWnd>() == null, "the result closed");
        if (failed)
            yield break;

        // the double periods: the experience one runs from the entry, the reward one is set now
        step = "the double periods";
        // Read once and kept, so that the period set on the server, the end time awaited and the
        // range text checked later all rest on the same moment.
        long now = gm.Now;
        // The period starts 60 seconds back and ends 1800 ahead, so it is already running when the
        // client hears of it.
        activityServer.SetDoublePeriod((byte)GMActivityMng.SortRewardDouble, now - 60, now + 1800);
        yield return Wait(() => FindOpen<MainFightWnd>() is { doubleExpBtn.activeSelf: true, rewardDoubleBtn.activeSelf: true } && gm.RewardDoubleEndTime == now + 1800 && !UIMng.isClosingWnd, "the main board's double-period notices");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.doubleExpBtn);
        yield return Wait(() => FindOpen<DoubleExpActWnd>() is { countDownTime.sceneObject.activeSelf: true } && FindOpen<Q71ActiveMainWnd>() is { AsFrame: true }, "the double experience over the celebration hub");
        if (failed)
            yield break;
        // The expected range comes from the manager's own start and end times, as this period was
        // not set here.
        Check("double periods", FindOpen<DoubleExpActWnd>()!.activeTime?.text == ActivityText.Period(gm.DoubleExpStartTime, gm.DoubleExpEndTime) && gm.CurHasDoubleExpAct,
            "double experience " + FindOpen<DoubleExpActWnd>()!.activeTime?.text + ", running");
        yield return OpsShot("71-double-exp");
        // Closing the hub is expected to take the double experience page with it; the next Wait
        // requires both gone and the reward notice visible again before it is clicked.
        FindOpen<Q71ActiveMainWnd>()!.TryClose();
        yield return Wait(() => FindOpen<DoubleExpActWnd>() == null && FindOpen<Q71ActiveMainWnd>() == null && FindOpen<MainFightWnd>() is { rewardDoubleBtn.activeSelf: true } && !UIMng.isClosingWnd, "the double experience closed");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.rewardDoubleBtn);
        yield return Wait(() => FindOpen<RewardDoubleWnd>() is { countDownTime.sceneObject.activeSelf: true }, "the double rewards over the celebration hub");
        if (failed)
            yield break;
        // Here the expected range is built from the values given to the server, so the check
        // covers their whole way to the window.
        Check("double periods", FindOpen<RewardDoubleWnd>()!.activeTime?.text == ActivityText.Period(now - 60, now + 1800) && gm.CurHasRewardDoubleAct,
            "double rewards " + FindOpen<RewardDoubleWnd>()!.activeTime?.text + ", as the server set it");
        yield return OpsShot("71-double-reward");
        FindOpen<Q71ActiveMainWnd>()?.TryClose();
        yield return Wait(() => FindOpen<RewardDoubleWnd>() == null && !UIMng.isClosingWnd, "the double rewards closed");
        if (failed)
            yield break;

        // the rating invitation: outside the mainland edition only
        step = "the rating invitation";
        var game = GameCenter.instance;
        if (game == null)
        {
            checks.Add("rating: no root");
            yield break;
        }
        // The edition is kept to be put back at the end. From here on a failed Wait skips the
        // remaining steps through nested ifs rather than yield break, so that the restoring line
        // is still reached.
        var edition = game.curEditionCode;
        game.curEditionCode = EditionCode.EN;
        // The server's count before the invitation; accepting must raise it by one.
        int ratings = activityServer.Ratings(HeroId);
        activityServer.AskRating(HeroId);
        yield return Wait(() => FindOpen<GradeActivtyWnd>() != null, "the rating invitation");
        if (!failed)
        {
            yield return OpsShot("71-rating");
            Click(FindOpen<GradeActivtyWnd>()!.receiveBtn);
            yield return Wait(() => FindOpen<GradeActivtyWnd>() == null && activityServer.Ratings(HeroId) == ratings + 1, "the rating told to the server");
            if (!failed)
                Check("rating", activityServer.Ratings(HeroId) == ratings + 1, "accepted: the server counts " + activityServer.Ratings(HeroId));
        }
        game.curEditionCode = edition;
    }
}
