/*
 * Plays the daily stretches of a scripted run by clicking the client's own windows, then comparing
 * what they show with the tables, the managers and the server. DailySteps sets the order; each
 * stretch is an iterator that clicks, yields Wait until the result is there, and leaves once the
 * shared failed flag is set. DailyTab opens the growth book and hands its tab to Sweep and then
 * DayDone, whose collected experience pays for the activity level raised at the end. The stretches
 * act on one hero, so points, counts and bag contents carry over, and baselines are read just
 * before each action.
 */
using System.Collections;
using Client.actors;
using Client.features.daily;
using Client.hud;
using Client.roads.daily;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The server's controls of the daily area; null without them (the steps that need them are left out).</summary>
    private IDailyRoadControls? dailyServer => server?.Controls<IDailyRoadControls>();

    /// <summary>The activity the daily road counts (the monster hunt), its completions a day, and the hunts counted before it opens the book.</summary>
    public const int DailyRoadActivity = 5, DailyRoadActivityTimes = 10, DailyRoadHunts = 4;
    /// <summary>The level that opens the growth book.</summary>
    public const ushort DailyRoadLevel = 8;

    /// <summary>The daily road from its prepared role in the city: the growth book opened from the corner's button on its daily tab.</summary>
    internal IEnumerable<RoadStep> DailySteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the daily tab", DailyTab),
        RoadStep.Stretch("the lottery hub", LotteryHub),
        RoadStep.Stretch("the activity calendar", Calendar),
        RoadStep.Stretch("the open-server window", OpenServiceWindow),
        RoadStep.Stretch("the companion race", CompanionRaceTab),
        RoadStep.Stretch("the boss first kill", FirstKillTab),
    ];

    /// <summary>The activity calendar from the corner's week button: its lines, today marked, and today's first activity described.</summary>
    private IEnumerator Calendar()
    {
        step = "the activity calendar";
        Click(FindOpen<LittleMapWnd>()?.otherBtnUI?.ActiveCalendarButton);
        // The window can be open before its lines are built, so the wait also asks for
        // CalendarHasInit; the checks below index straight into those lines.
        yield return Wait(() => FindOpen<ActiveCalendarWnd>() is { CalendarHasInit: true }, "the activity calendar");
        if (failed)
            yield break;
        var w = FindOpen<ActiveCalendarWnd>()!;
        // DayOfWeek counts from Sunday as 0 to Saturday as 6, and the same number indexes
        // weeksBeFocus, the row lookup and the line's cells. The date is the game's TimeDate, not
        // the machine's clock.
        int today = (int)GameCenter.mainPlayerMng!.TimeDate.DayOfWeek;
        var rows = ActiveCalendarWnd.Rows().ToList();
        int types = rows.Select(r => r.calendarType).Distinct().Count();
        // The dictionary may hold lines that are not shown, so only active ones are counted
        // against the number of distinct calendar types in the rows.
        Check("calendar", w.calendarActiveDic.Values.Count(l => l.sceneObject.activeSelf) == types, "a line for each calendar type (" + types + ")");
        // Two conditions are needed: today's mark is lit, and exactly one mark is lit, which rules
        // out a mark left on another day.
        Check("calendar", w.weeksBeFocus[today]?.activeSelf == true && w.weeksBeFocus.Count(o => o?.activeSelf == true) == 1, "today alone marked (" + today + ")");
        var line = w.calendarActiveDic[0];
        var row = w.activeMinderCombineList[0].RowOn(today);
        var cell = line.activeDic[today];
        if (!Check("calendar", row != null && cell.sceneObject.activeSelf && cell.activeName?.text == row.activeName, "today's cell of the first line (" + cell.activeName?.text + ")"))
            yield break;
        Click(cell.sceneObject);
        yield return Wait(() => w.IntroduceWnd?.activeSelf == true, "the activity's description");
        if (failed)
            yield break;
        // The level is matched together with the markup that follows it, so a required level of 3
        // is not found in a label reading 30. The description needs only to end the text, which
        // leaves room for a lead-in.
        Check("calendar", w.IntroduceLabel?.text?.EndsWith(row!.activeDes, StringComparison.Ordinal) == true && w.RequiredLevelLabel?.text?.Contains(row.lv + "[-]", StringComparison.Ordinal) == true,
            "the description and required level (" + w.RequiredLevelLabel?.text + ")");
        yield return Shot("74-calendar");
        Click(w.closeButton);
        yield return Wait(() => FindOpen<ActiveCalendarWnd>() == null, "the calendar closed");
    }

    /// <summary>The diamonds and keys the lottery step gives the hero, with a VIP level for the half price.</summary>
    /// <summary>What the hero holds of each item a chest may give.</summary>
    private static Dictionary<int, int> HeldOf(IEnumerable<int> pool) =>
        pool.Distinct().ToDictionary(i => i, i => GameCenter.inventoryMng?.GetNumberByID(i) ?? 0);

    /// <summary>Every drawn item is of the chest's pool, and each item of the pool is held by what was held plus what was drawn of it, in the client's bag and on the server.</summary>
    private bool DrawnInBag(Dictionary<int, int> before, List<Client.ui.EquipmentInfo> drawn) =>
        drawn.TrueForAll(d => before.ContainsKey(d.EID)) && before.All(kv =>
        {
            // One item may be drawn several times and in stacks, so the stack counts are summed
            // rather than the entries: 2 held, then stacks of 1 and 3 drawn, must give 6. Pool
            // items that were not drawn must stay at their old count.
            int now = kv.Value + drawn.Where(d => d.EID == kv.Key).Sum(d => d.StackCurCount);
            // Without a server only the client's bag is compared; with one, both must hold the
            // same number.
            return GameCenter.inventoryMng?.GetNumberByID(kv.Key) == now && (server == null || server.HeldItems(HeroId, (uint)kv.Key) == (uint)now);
        });

    /// <summary>
    /// Joins the draws into one text for the report, with stacks of the same item added up: stacks
    /// of 1 and 3 of item 7 read "4 of 7".
    /// </summary>
    private static string Drawn(List<Client.ui.EquipmentInfo> drawn) => string.Join(", ", drawn.GroupBy(d => d.EID).Select(g => g.Sum(d => d.StackCurCount) + " of " + g.Key));

    /// <summary>
    /// Given to the hero halfway through LotteryHub. The diamonds, with what he already holds, must
    /// cover half the golden chest's ten-draw price, and the VIP level must be one that opens the
    /// half price, or the waits there cannot be met.
    /// </summary>
    public const int LotteryDiamonds = 500, LotteryKeys = 9, LotteryVip = 1;
    public const uint LotteryKeyItem = 30006;

    /// <summary>
    /// The lottery hub from the corner's chest button on the chests' page: the bronze chest drawn free, then,
    /// with diamonds, keys and a VIP level given, the golden chest drawn ten times at half price.
    /// </summary>
    private IEnumerator LotteryHub()
    {
        step = "the lottery hub";
        var chests = GameCenter.randomChestMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var bag = GameCenter.inventoryMng;
        if (chests == null || hero == null || bag == null || server == null)
        {
            // Leaves a line in the report and ends only this stretch; failed is not set here.
            checks.Add("lottery: no chests, hero, bag or local server");
            yield break;
        }
        // DailyTab ends with the growth book still open, so it is hidden before the corner's chest
        // button is used.
        GameCenter.uIMng?.HideGUI(GUIType.GROWBOOK);
        Click(FindOpen<Map2>()?.randChestBtn?.sceneObject);
        // The chests' page being chosen is not enough: a chest panel must also be active in the
        // hierarchy, because the panels are looked up right after this wait.
        yield return Wait(() => FindOpen<RandomChestMainWnd>() is { } w && w.CurSubGUIType == SubGUIType.EQUIPRAND
            && w.sceneObject.GetComponentsInChildren<RandomChestUI>().Any(p => p.sceneObject.activeInHierarchy), "the lottery hub on its chests' page");
        if (failed)
            yield break;
        var hub = FindOpen<RandomChestMainWnd>()!;
        var panels = hub.sceneObject.GetComponentsInChildren<RandomChestUI>();
        var bronze = Array.Find(panels, p => p.randomChestType == RandomChestType.Rune)!;
        var golden = Array.Find(panels, p => p.randomChestType == RandomChestType.DiamomdOneSelect)!;
        var bronzeChest = bronze.CurInfo!;
        // The keys held are read before any draw, and serve twice: for the price label here, and
        // later to show that the free draw took none.
        int keys = bag.GetNumberByType(bronzeChest.NeedItem);
        Check("lottery", bronze.needItemShow?.text == "[b]" + keys + " / " + bronzeChest.NeedItemNum, "the bronze chest's keys held and price (" + bronze.needItemShow?.text + ")");
        // Holds only for a hero who has not yet used either free draw, which is why the role has
        // to arrive with both unspent.
        Check("lottery", bronze.free?.activeSelf == true && golden.free?.activeSelf == true, "both chests' free draws are due");
        // Checked before the VIP level is given, because the full price and the hidden half-price
        // mark can no longer be seen afterwards.
        Check("lottery", golden.needTenItemShow?.text == "[b]" + golden.CurInfo!.TemNeedItemNum && golden.canHalf?.activeSelf == false, "the golden chest's full ten price without VIP (" + golden.needTenItemShow?.text + ")");
        yield return Shot("74-lottery-hub");

        // the bronze chest's valuable rewards, each of its table's list the hero's profession can use
        int prof = hero.Prof;
        // A NeedProf of zero or less means that any profession can use the item. The filter keeps
        // the table's order, which matters because the shown cells are compared one by one in
        // sequence.
        var valuable = (bronzeChest.ExpensiveList ?? []).Where(id => new Client.ui.EquipmentInfo(id, Client.ui.EquipmentBelongTo.PREVIEW) is var e && (e.NeedProf <= 0 || e.NeedProf == prof)).ToList();
        Click(bronze.previewBtn);
        yield return Wait(() => bronze.previewObj?.activeSelf == true
            && bronze.rewardItems.Values.Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo?.EID ?? 0).SequenceEqual(valuable), "the bronze chest's valuable rewards");
        if (failed)
            yield break;
        // An empty list would match an empty preview, so the wait above could pass with nothing
        // shown; this demands at least one reward.
        if (!Check("lottery", valuable.Count > 0, "the valuable rewards shown: " + string.Join(", ", valuable)))
            yield break;
        yield return Shot("74-lottery-rewards");
        Click(bronze.previewClose);
        yield return Wait(() => bronze.previewObj?.activeSelf == false, "the valuable rewards closed");
        if (failed)
            yield break;

        // The holdings must be read before the click, as the draw itself changes them. Only items
        // of this chest's pool are recorded, so an item from outside it makes DrawnInBag fail.
        var pool = HeldOf(bronzeChest.drawRef!.showidList);
        Click(bronze.getBtn?.sceneObject);
        yield return Wait(() => GameCenter.uIMng?.IsOpen(GUIType.BOXREWARD) == true && bronzeChest.oneTimesNum == 1, "the free draw's reward");
        if (failed)
            yield break;
        // The reward window and the draw counter may change before the drawn list and both bags
        // agree, so these get a wait of their own.
        yield return Wait(() => chests.infoList.Count == 1 && DrawnInBag(pool, chests.infoList), "one item drawn and in the bag on both sides (" + Drawn(chests.infoList) + ")");
        if (failed)
            yield break;
        // The text of the wait above is put together when the wait is called, possibly before the
        // item has arrived; here the draw is known, so it is reported again.
        checks.Add("lottery: drew " + Drawn(chests.infoList) + ", in the bag on both sides");
        Check("lottery", bag.GetNumberByType(bronzeChest.NeedItem) == keys, "the free draw took no key");
        yield return CloseRewardBox();
        yield return Wait(() => bronze.timer?.sceneObject.activeSelf == true && bronze.free?.activeSelf == false, "the next free draw's countdown");
        if (failed)
            yield break;
        yield return Shot("74-lottery-free");

        // The baseline before the gift: the wait below asks for exactly this plus LotteryDiamonds,
        // so nothing else may change the hero's diamonds in between.
        int diamonds = hero.DiamondCount;
        server.ChestFunds(HeroId, LotteryDiamonds, LotteryKeyItem, LotteryKeys, LotteryVip);
        yield return Wait(() => hero.CurVipLevel == LotteryVip && hero.DiamondCount == diamonds + LotteryDiamonds && golden.canHalf?.activeSelf == true, "the diamonds and VIP level given, the half price shown");
        if (failed)
            yield break;
        var goldenChest = golden.CurInfo!;
        // Whole-number division drops an odd remainder: a price of 280 gives 140, and 281 would
        // also give 140. The label and the diamonds spent must both agree with this value.
        int half = goldenChest.TemNeedItemNum / 2;
        Check("lottery", golden.needTenItemShow?.text == "[b]" + half, "the golden ten-draw at half price (" + golden.needTenItemShow?.text + ")");
        // Read again because the earlier baseline lacks the gift; the ten-draw must lower this new
        // number by exactly half the price.
        diamonds = hero.DiamondCount;
        // A chest without a draw row gives an empty pool, and DrawnInBag then fails as soon as any
        // item is drawn.
        pool = HeldOf(goldenChest.drawRef?.showidList ?? []);
        Click(golden.getTenBtn?.sceneObject);
        yield return Wait(() => GameCenter.uIMng?.IsOpen(GUIType.BOXREWARD) == true && goldenChest.tenTimesNum == 1 && hero.DiamondCount == diamonds - half, "the ten golden draws");
        if (failed)
            yield break;
        // Counts entries, not pieces: ten draws give ten entries even when some are stacks or
        // repeat an item. It also shows that the bronze chest's single entry is no longer in the
        // list.
        yield return Wait(() => chests.infoList.Count == 10 && DrawnInBag(pool, chests.infoList), "ten items drawn and in the bag on both sides (" + Drawn(chests.infoList) + ")");
        if (failed)
            yield break;
        checks.Add("lottery: drew " + Drawn(chests.infoList) + ", in the bag on both sides");
        Check("lottery", golden.tenTimesNumLab?.text == goldenChest.TenTimesNum && goldenChest.tenTimesNum == 1, "one ten-draw made today (" + golden.tenTimesNumLab?.text + ")");
        // The box reveals its gifts over time, so the picture waits until it reports itself
        // finished and the front of each of the ten gifts is showing.
        yield return Wait(() => GameCenter.uIMng?.GetGUI(GUIType.BOXREWARD) is Client.ui.shared.PopoutGifts { isFinish: true } box
            && box.giftList.Count == 10 && box.giftList.TrueForAll(g => g.front?.activeSelf == true), "the ten items shown");
        if (failed)
            yield break;
        yield return Shot("74-lottery-ten");
        yield return CloseRewardBox();
        hub.TryClose();
        yield return Wait(() => FindOpen<RandomChestMainWnd>() == null, "the lottery hub closed");
    }

    /// <summary>The runs the sweep road chooses first (more than its points pay), then sweeps.</summary>
    public const int DailyRoadTooManyRuns = 3, DailyRoadSweptRuns = 2;

    /// <summary>
    /// The sweep panel from the tab's button: the hunt's row, three runs the points do not pay (the message,
    /// nothing sent), then two runs swept: the points paid, the runs counted, the gold given.
    /// </summary>
    private IEnumerator Sweep(ActivityEveryDaysSubWnd tab)
    {
        step = "the sweep panel";
        var book = GameCenter.treasureBookMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        Click(tab.sweepBtn?.sceneObject);
        yield return Wait(() => tab.sweepUI is { ShownRows: > 0 } p && p.sceneObject.activeInHierarchy, "the sweep panel");
        if (failed)
            yield break;
        var panel = tab.sweepUI!;
        // Inactive rows are passed over, since the list can hold rows that are not on show. If the
        // hunt has no visible row, the cost and runs left below become 0 and the check after them
        // ends the sweep.
        var row = panel.sweepList.Find(r => r.curData?.ID == DailyRoadActivity && r.sceneObject.activeSelf);
        int points = hero.ActivitySweepPoint, cost = row?.curData?.SweepNum ?? 0, left = row?.curData?.RemainTimes ?? 0;
        // The numbers must allow both halves of the test: two runs payable, three not, and at
        // least three left so that points are the only limit. At 10 points a run, that means
        // holding 20 to 29 points.
        if (!Check("sweep", row != null && cost > 0 && points >= DailyRoadSweptRuns * cost && points < DailyRoadTooManyRuns * cost && left >= DailyRoadTooManyRuns,
                "the hunt's row: " + cost + " a run, " + left + " left, " + points + " points"))
            yield break;
        Check("sweep", row!.sweepConsumeLab?.text == cost.ToString() && row.sweepRemainTimesLab?.text == left.ToString() && row.sweepRed?.activeSelf == true,
            "the row's cost, runs left and red point");
        Check("sweep", panel.sweepNumLab?.text?.StartsWith(points + "/", StringComparison.Ordinal) == true, "the points held (" + panel.sweepNumLab?.text + ")");
        yield return Shot("74-daily-sweep");

        Click(row.completBtn);
        yield return Wait(() => panel.sweepTk?.activeSelf == true, "the sweep confirmation");
        if (failed)
            yield break;
        // The confirmation starts from zero runs, so three presses must read 3, with a total of
        // three times the cost.
        for (int i = 0; i < DailyRoadTooManyRuns; i++)
            Click(panel.addTimesBtn?.sceneObject);
        Check("sweep", panel.timesLab?.text == DailyRoadTooManyRuns.ToString() && panel.consumeTotalNum?.text == (DailyRoadTooManyRuns * cost).ToString(), "three runs chosen");
        int told = 0;
        // Counts only the message for too few points, so that other messages raised meanwhile do
        // not disturb the result.
        Action<Client.ui.MessageST> heard = m => { if (m.id == ActivityEveryDaysSweepUI.NotEnoughPointsMessage) told++; };
        GameCenter.messageMng!.UpdateClientMsg += heard;
        Click(panel.sureBtn?.sceneObject);
        // The handler is attached for this one click and taken off directly after it. The count is
        // read without a wait, so the refusal has to be raised within the click itself.
        GameCenter.messageMng.UpdateClientMsg -= heard;
        Check("sweep", told == 1 && panel.sweepTk?.activeSelf == true, "runs the points do not pay: the message, the confirmation still open");
        yield return Shot("74-daily-sweep-runs");

        long gold = hero.GoldCount;
        int done = book.CurActivityEveryDaysInfo!.Activity(DailyRoadActivity)!.CurSerData.CurActivityDot;
        // One press brings the choice from three runs to two, which the points can pay; the
        // confirmation is still open from the refusal.
        Click(panel.reduceTimesBtn?.sceneObject);
        Click(panel.sureBtn?.sceneObject);
        // Points, completions and gold may reach the client in separate updates, so all three are
        // awaited together. With 25 points and a cost of 10, two runs leave 5.
        yield return Wait(() => hero.ActivitySweepPoint == points - DailyRoadSweptRuns * cost
            && book.CurActivityEveryDaysInfo!.Activity(DailyRoadActivity)!.CurSerData.CurActivityDot == done + DailyRoadSweptRuns
            && hero.GoldCount > gold, "two runs swept");
        if (failed)
            yield break;
        // Entries of item 1 are summed as the gold, since the total is compared with the rise in
        // the hero's gold. A missing manager gives 0, which the check below refuses.
        int shownGold = GameCenter.gmActivityMng?.DisPlayRewardList.Where(i => i.EID == 1).Sum(i => i.StackCurCount) ?? 0;
        yield return CloseRewardBox();
        Check("sweep", shownGold > 0 && hero.GoldCount - gold == shownGold, "the swept runs' gold, as shown (" + (hero.GoldCount - gold) + " of " + shownGold + ")");
        Check("sweep", row.sweepRemainTimesLab?.text == (left - DailyRoadSweptRuns).ToString() && panel.sweepNumLab?.text?.StartsWith(hero.ActivitySweepPoint + "/", StringComparison.Ordinal) == true,
            "the row and points after the sweep (" + row.sweepRemainTimesLab?.text + ", " + panel.sweepNumLab?.text + ")");
        yield return Shot("74-daily-swept");
        Click(panel.closeTwoBtn);
        yield return Wait(() => !panel.sceneObject.activeSelf, "the sweep panel closed");
    }

    /// <summary>
    /// Runs the growth book from its button to the raised activity level. The order matters: hunts
    /// are counted first so that there is a reward to collect, collecting reaches a box, and
    /// DayDone earns the experience the last part spends.
    /// </summary>
    private IEnumerator DailyTab()
    {
        step = "the daily tab";
        var book = GameCenter.treasureBookMng;
        if (book == null || server == null || dailyServer == null)
        {
            checks.Add("daily: no treasure book or no local server");
            yield break;
        }
        yield return Wait(() => book.IsFirstLogin == false, "the day's list");
        if (failed)
            yield break;
        // the growth book's button opens with the level that opens the function
        server.GiveChatLevel(HeroId, DailyRoadLevel, 0);
        yield return Wait(() => GameCenter.mainPlayerMng?.IsOpenFun(FunctionType.Achievement) == true && FindOpen<Map1>()?.activityBtn?.hadOpen == true, "the growth book's button open at level " + DailyRoadLevel);
        if (failed)
            yield break;
        // The moment is taken once the level has opened the button, and is passed on so that the
        // notices the new level brings are gone before the book is clicked.
        float given = GameTime.time;
        yield return LevelNoticesGone(given);
        int hunts = book.CurActivityEveryDaysInfo?.Activity(DailyRoadActivity)?.CurSerData.CurActivityDot ?? 0;
        dailyServer.DailyDone(HeroId, DailyRoadActivity, DailyRoadHunts);
        // The expected count stops at the day's limit: from 0 hunts it is 4, while from 8 it is 10
        // and not 12.
        yield return Wait(() => book.CurActivityEveryDaysInfo?.Activity(DailyRoadActivity)?.CurSerData.CurActivityDot >= Math.Min(DailyRoadActivityTimes, hunts + DailyRoadHunts), "the hunts counted");
        if (failed)
            yield break;
        Click(FindOpen<Map1>()?.activityBtn?.sceneObject);
        yield return Wait(() => FindOpen<ActivityEveryDaysSubWnd>() is { ShownRows: > 0 }, "the growth book on its daily tab");
        if (failed)
            yield break;
        var tab = FindOpen<ActivityEveryDaysSubWnd>()!;
        var day = book.CurActivityEveryDaysInfo!;
        // Activities not yet open and those of the timed list have no row here, so both are left
        // out of the number the tab's rows are compared with.
        int open = day.ActivityEveryDaysDataList.Count(a => a.CurState != ActivityEveryDaysData.State.NotOpen && a.FunctionType == (int)ActType.NormalAct);
        Check("daily", tab.ShownRows == open, "a row for each open daily activity (" + tab.ShownRows + " of " + open + ")");
        Check("daily", tab.activiyProcess?.text == day.CurActivityProcessText + " / 200", "the bar's points (" + tab.activiyProcess?.text + ")");
        var hunt = tab.uiList.Find(r => r.curData?.ID == DailyRoadActivity && r.sceneObject.activeSelf);
        if (!Check("daily", hunt?.getRewardGo?.activeSelf == true, "the hunt offers its activeness"))
            yield break;
        yield return Shot("74-daily-tab");

        int before = day.CurActivityProcess;
        Click(hunt!.getRewardGo);
        // The points are read through the book each time rather than from the variable above,
        // which stays right even if an update puts a new object in place.
        yield return Wait(() => book.CurActivityEveryDaysInfo!.CurActivityProcess > before, "the hunt's activeness collected");
        if (failed)
            yield break;
        // Relies on the activeness just collected lifting the bar to at least one box; if none is
        // ready, the check below ends the stretch.
        var box = tab.rewardUI.FirstOrDefault(b => b.curData?.CurState == ActivityEveryDaysRewardData.State.CanGet);
        if (!Check("daily", box != null && box.effect?.activeSelf == true, "a reached box glows"))
            yield break;
        Click(box!.sceneObject);
        yield return Wait(() => box.curData?.CurState == ActivityEveryDaysRewardData.State.Got && box.openObj?.activeSelf == true, "the box opened");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return Shot("74-daily-box");

        yield return Sweep(tab);
        if (failed)
            yield break;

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
        var yields = tab.tkRewardList.Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo?.EID ?? 0).ToList();
        // The shown cells must match the table's products in the same order, and the list must not
        // be empty, since two empty lists would also be equal.
        Check("daily", evening.curData.Products.Count > 0 && yields.SequenceEqual(evening.curData.Products), "what the activity yields (" + string.Join(",", yields) + ")");
        yield return Shot("74-daily-timed");
        Click(tab.closeDes);

        // Has to come before the activity level tab: the activeness collected there brings the
        // experience the level-up needs.
        yield return DayDone(tab);
        if (failed)
            yield break;

        // the level-up toggle: the level the server told, its experience, and the level raised with it
        Click(FindOpen<Client.features.quests.GrowBookWnd>()?.togggle[3]?.sceneObject);
        yield return Wait(() => FindOpen<ActivitesLevelupWnd>() is { content.activeSelf: true }, "the activity level tab");
        if (failed)
            yield break;
        var level = FindOpen<ActivitesLevelupWnd>()!;
        // A level without a row gives a need of 0, which the check below refuses, so the raise is
        // tried only when the table names a price.
        int lev = book.ActLevelUpLev, exp = book.ActLevelUpExp, need = TreasureBookMng.LevelRow(lev)?.exp ?? 0;
        Check("activity level", level.levLab?.text == "Level " + lev, "the told level (" + level.levLab?.text + ")");
        if (!Check("activity level", level.expNum?.text == exp + "/" + need && need > 0 && exp >= need && level.upBtn?.activeSelf == true
                && level.activeBtn?.activeSelf == false && dailyServer!.ActivityLevel(HeroId) == "level " + lev + " exp " + exp,
                "its experience, enough to rise (" + level.expNum?.text + "; server " + dailyServer!.ActivityLevel(HeroId) + ")"))
            yield break;
        yield return Shot("74-daily-level");
        Click(level.upBtn);
        // Experience beyond the price carries over: 130 held with a price of 100 leaves 30 at the
        // next level. The client and the server must both show that remainder.
        yield return Wait(() => book.ActLevelUpLev == lev + 1 && book.ActLevelUpExp == exp - need && level.levLab?.text == "Level " + (lev + 1)
            && dailyServer.ActivityLevel(HeroId) == "level " + (lev + 1) + " exp " + (exp - need), "the activity level raised on both sides");
        if (failed)
            yield break;
        int nextNeed = TreasureBookMng.LevelRow(lev + 1)?.exp ?? 0;
        // The other button shows only while the experience falls short of the next level: 30 of
        // 150 shows it, 150 of 150 does not.
        Check("activity level", level.expNum?.text == (exp - need) + "/" + nextNeed && level.activeBtn?.activeSelf == (exp - need < nextNeed),
            "level " + (lev + 1) + " with " + level.expNum?.text + " of its experience");
        // the level risen lights its star; the hero is previewed in the next aura
        Check("activity level", level.lastStar == ActivitesLevelupWnd.StarOf(lev + 1) && GameCenter.mainPlayerMng?.MainPlayerInfo?.PreviewActLevelUpId == level.previewId,
            "star " + level.lastStar + " lit and aura " + level.previewId + " previewed");
        yield return Shot("74-daily-level-up");
    }

    /// <summary>The errands the daily road finishes for the day, beside the hunt, to earn the activity level's experience.</summary>
    public const int DailyRoadErrands = 6;

    /// <summary>
    /// The day's hunts and errands done in full and their activeness collected on the daily list: the points
    /// and the activity level's experience each collection brings, the same on both sides.
    /// </summary>
    private IEnumerator DayDone(ActivityEveryDaysSubWnd tab)
    {
        var book = GameCenter.treasureBookMng!;
        Click(tab.normalActToggle?.sceneObject);
        yield return Wait(() => tab.curActType == ActType.NormalAct && tab.ShownRows > 0, "the daily list again");
        if (failed)
            yield break;
        // The hunt comes round a second time: its activeness was collected after the first few
        // completions, and it must offer a reward again once the day's number is full.
        foreach (int id in new[] { DailyRoadActivity, DailyRoadErrands })
        {
            var act = book.CurActivityEveryDaysInfo!.Activity(id);
            if (!Check("daily", act != null, "activity " + id + " listed"))
                yield break;
            // Asks for the full day's number whatever is already done, while the wait expects
            // exactly that number, so the count must stop at the limit: 6 of 10 done plus 10 more
            // still reads 10.
            dailyServer!.DailyDone(HeroId, id, act!.ActoinNum);
            yield return Wait(() => book.CurActivityEveryDaysInfo!.Activity(id)!.CurSerData.CurActivityDot == act.ActoinNum
                && tab.uiList.Find(r => r.curData?.ID == id && r.sceneObject.activeSelf)?.getRewardGo?.activeSelf == true, "activity " + id + " done for the day");
            if (failed)
                yield break;
            int points = book.CurActivityEveryDaysInfo!.CurActivityProcess, exp = book.ActLevelUpExp;
            Click(tab.uiList.Find(r => r.curData?.ID == id && r.sceneObject.activeSelf)!.getRewardGo);
            // Each collection must add as much experience as points, so 20 more points means 20
            // more experience, and the server must report the same level and experience.
            yield return Wait(() => book.CurActivityEveryDaysInfo!.CurActivityProcess > points && book.ActLevelUpExp > exp
                && book.ActLevelUpExp - exp == book.CurActivityEveryDaysInfo.CurActivityProcess - points
                && dailyServer.ActivityLevel(HeroId) == "level " + book.ActLevelUpLev + " exp " + book.ActLevelUpExp, "activity " + id + "'s activeness collected");
            if (failed)
                yield break;
        }
    }
}
