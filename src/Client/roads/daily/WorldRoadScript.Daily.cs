using System.Collections;
using Client.features.daily;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The activity the daily road counts (the monster hunt), its completions a day, and the hunts counted before it opens the book.</summary>
    public const int DailyRoadActivity = 5, DailyRoadActivityTimes = 10, DailyRoadHunts = 4;

    /// <summary>The daily road from its prepared role in the city: the growth book opened from the corner's button on its daily tab.</summary>
    internal IEnumerable<RoadStep> DailySteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the daily tab", DailyTab),
    ];

    private IEnumerator DailyTab()
    {
        step = "the daily tab";
        var book = GameCenter.treasureBookMng;
        if (book == null || server == null)
        {
            checks.Add("daily: no treasure book or no local server");
            yield break;
        }
        yield return Wait(() => book.IsFirstLogin == false, "the day's list");
        if (failed)
            yield break;
        int hunts = book.CurActivityEveryDaysInfo?.Activity(DailyRoadActivity)?.CurSerData.CurActivityDot ?? 0;
        server.DailyDone(HeroId, DailyRoadActivity, DailyRoadHunts);
        yield return Wait(() => book.CurActivityEveryDaysInfo?.Activity(DailyRoadActivity)?.CurSerData.CurActivityDot >= Math.Min(DailyRoadActivityTimes, hunts + DailyRoadHunts), "the hunts counted");
        if (failed)
            yield break;
        Click(FindOpen<Map1>()?.activityBtn?.sceneObject);
        yield return Wait(() => FindOpen<ActivityEveryDaysSubWnd>() is { ShownRows: > 0 }, "the growth book on its daily tab");
        if (failed)
            yield break;
        var tab = FindOpen<ActivityEveryDaysSubWnd>()!;
        var day = book.CurActivityEveryDaysInfo!;
        int open = day.ActivityEveryDaysDataList.Count(a => a.CurState != ActivityEveryDaysData.State.NotOpen && a.FunctionType == (int)ActType.NormalAct);
        Check("daily", tab.ShownRows == open, "a row for each open daily activity (" + tab.ShownRows + " of " + open + ")");
        Check("daily", tab.activiyProcess?.text == day.CurActivityProcessText + " / 200", "the bar's points (" + tab.activiyProcess?.text + ")");
        var hunt = tab.uiList.Find(r => r.curData?.ID == DailyRoadActivity && r.sceneObject.activeSelf);
        if (!Check("daily", hunt?.getRewardGo?.activeSelf == true, "the hunt offers its activeness"))
            yield break;
        yield return Shot("74-daily-tab");

        int before = day.CurActivityProcess;
        Click(hunt!.getRewardGo);
        yield return Wait(() => book.CurActivityEveryDaysInfo!.CurActivityProcess > before, "the hunt's activeness collected");
        if (failed)
            yield break;
        var box = tab.rewardUI.FirstOrDefault(b => b.curData?.CurState == ActivityEveryDaysRewardData.State.CanGet);
        if (!Check("daily", box != null && box.effect?.activeSelf == true, "a reached box glows"))
            yield break;
        Click(box!.sceneObject);
        yield return Wait(() => box.curData?.CurState == ActivityEveryDaysRewardData.State.Got && box.openObj?.activeSelf == true, "the box opened");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return Shot("74-daily-box");

        Click(tab.timeActToggle?.sceneObject);
        yield return Wait(() => tab.curActType == ActType.TimeAct && tab.ShownRows > 0, "the timed list");
        if (failed)
            yield break;
        var evening = tab.uiList.Find(r => r.sceneObject.activeSelf);
        Click(evening?.sceneObject);
        yield return Wait(() => tab.desObj?.activeSelf == true, "the timed activity's description");
        if (failed)
            yield break;
        Check("daily", tab.timeLabel?.text == evening!.curData!.DuringTime && tab.timeLabel.text.Contains(':'), "the opening hours (" + tab.timeLabel?.text + ")");
        yield return Shot("74-daily-timed");
        Click(tab.closeDes);

        // the level-up toggle: the level the server told, its experience and the way to earn more
        Click(FindOpen<Client.features.quests.GrowBookWnd>()?.togggle[3]?.sceneObject);
        yield return Wait(() => FindOpen<ActivitesLevelupWnd>() is { content.activeSelf: true }, "the activity level tab");
        if (failed)
            yield break;
        var level = FindOpen<ActivitesLevelupWnd>()!;
        Check("activity level", level.levLab?.text == "Level " + book.ActLevelUpLev, "the told level (" + level.levLab?.text + ")");
        Check("activity level", level.expNum?.text?.StartsWith(book.ActLevelUpExp + "/", StringComparison.Ordinal) == true, "its experience (" + level.expNum?.text + ")");
        yield return Shot("74-daily-level");
    }
}
