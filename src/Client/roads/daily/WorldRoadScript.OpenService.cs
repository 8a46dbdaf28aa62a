/*
 * Plays the open-server window on the client as a hero would and compares what it shows with what
 * the local server keeps. OpenServiceWindow goes through the race's rank tab, the full ranking, a
 * rival's details, the target claim and the go-to button; CompanionRaceTab turns the server to
 * another day, checks that day's race and turns it back. Both are coroutines that tap a control,
 * wait until the client's state has caught up, and leave early once the shared failed flag is set.
 * PrizeItems turns a drop id into the item ids the reward cells are checked against.
 */
using System.Collections;
using Client.features.daily;
using Client.hud;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The gold the pet race's first target gives (its drop's coins).</summary>
    public const int OpenServiceTargetGold = 5000;
    /// <summary>The open-server event that races by the pets' level.</summary>
    public const int PetRaceEvent = 1;

    /// <summary>
    /// The open-server window from the main screen's button: the day's pet race with its leaders, the hero
    /// fourth, its countdown and the full ranking; then its target tab with the first target claimed.
    /// </summary>
    private IEnumerator OpenServiceWindow()
    {
        step = "the open-server window";
        var events = GameCenter.openServiceMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (events == null || hero == null || server == null)
        {
            checks.Add("open-server: no events manager, hero or local server");
            yield break;
        }
        // the full ranking's button shows once the rankings are open to the hero
        server.GiveChatLevel(HeroId, RankingRoadLevel, 0);
        yield return Wait(() => GameCenter.mainPlayerMng?.IsOpenFun(Client.actors.FunctionType.Rand) == true, "the rankings open");
        // the tips of the level gained (its experience, the level itself) fade before the window opens under them
        yield return Wait(() => hero.Level >= RankingRoadLevel, "the level for the rankings");
        yield return LevelNoticesGone(GameTime.time);
        // One test serves the three waits above: the rankings open, the level reached and the
        // level's notices gone.
        if (failed)
            yield break;
        // A missing main window or button only hands null to Click, so it is the wait below that
        // shows whether the tap had its effect.
        Click(FindOpen<MainFightWnd>()?.chongbangBtn?.sceneObject);
        // The pattern asks for curInfo and its serverData together, which is why curInfo can be
        // taken as non-null once this wait has passed.
        yield return Wait(() => FindOpen<OpenServiceMainWnd>() != null && FindOpen<OpenServiceWnd>() is { curInfo.serverData: not null }, "the open-server window's rank tab");
        if (failed)
            yield break;
        var w = FindOpen<OpenServiceMainWnd>()!;
        var rank = FindOpen<OpenServiceWnd>()!;
        var race = rank.curInfo!;
        // the hero's value is the server's count of him (in the pet race, his pets' level), once the record the
        // window asked for on opening is in
        uint value = dailyServer?.OpenServiceValue(HeroId, race.ID) ?? 0;
        yield return Wait(() => race.MyValue == value, "the race's record the window asked for");
        if (failed)
            yield break;
        int rows = OpenServiceMainWnd.TodayRows().Count;
        // Rows that are switched off stay in togList, so only the active ones count. The rows > 0
        // part keeps an empty day from passing as 0 equal to 0.
        Check("open-server", w.togList.Count(t => t.sceneObject.activeSelf) == rows && rows > 0, "a row for each tab open on day " + events.curOpenServiceDay + " (" + rows + ")");
        Check("open-server", rank.openServiceRankUI.All(s => s?.haveGo?.activeSelf == true) && rank.openServiceRankUI[0]?.nameLab?.text == race.ThreeList[0].usr_name,
            "three leaders, the first " + rank.openServiceRankUI[0]?.nameLab?.text);
        // The label alone is not enough: a rank of 0 would match its own text, so the rank must be
        // above 0 too. The noRank mark must exist and be off, since null == false is false here.
        Check("open-server", rank.myRank?.text == race.MyRank.ToString() && race.MyRank > 0 && rank.noRank?.activeSelf == false, "the hero ranked " + rank.myRank?.text);
        int petLevel = GameCenter.petMng?.PetLev ?? 0;
        // The label, the client's record and the server's count must agree for whichever race the
        // tab shows. The pets' level is compared only when the race is the pet race, because
        // another race counts something else.
        Check("open-server", rank.myValue?.text == value.ToString() && race.MyValue == value && (race.ID != PetRaceEvent || value == petLevel),
            "the hero's value " + rank.myValue?.text + " (server " + value + ", pets' level " + petLevel + ")");
        Check("open-server", rank.leftTimer?.IsStartTimer == true && race.ServerEndTime > 0, "the countdown to the race's end (" + race.ServerEndTime + " s)");
        // Only active cells are read. A cell without equipment becomes 0 instead of being dropped,
        // so it spoils the comparison below rather than going unnoticed.
        var firstPrize = rank.openServiceRankUI[0]?.boxRewardList.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo?.EID ?? 0).ToList() ?? new();
        // PrizeItems keeps only the drop's rows whose first profession is 0 and holds table order.
        // SequenceEqual below compares order as well as content, so the cells must show the items
        // in that same order. A race without rank rewards asks for drop 0.
        var prizeRows = PrizeItems(race.rankReward.Count > 0 ? race.rankReward[0].RewardId : 0);
        Check("open-server", firstPrize.Count > 0 && firstPrize.SequenceEqual(prizeRows), "the first place's reward cells (" + string.Join(",", firstPrize) + ")");
        yield return Shot("74-open-server-rank");

        Click(rank.viewRankBtn);
        yield return Wait(() => rank.rankGo?.activeSelf == true, "the full ranking");
        if (failed)
            yield break;
        // The hero's row is found by his name among the active rows, and its rank must repeat the
        // one the rank tab showed.
        var mine = rank.openSeviceRankList.Find(r => r.sceneObject.activeSelf && r.nameLabel?.text == hero.Name);
        Check("open-server", mine != null && mine.myRankLabel?.text == race.MyRank.ToString(), "the hero's row in the full ranking at " + mine?.myRankLabel?.text);
        yield return Shot("74-open-server-ranking");

        // the row of the rival under the hero opens that player's details over the ranking, as the server keeps him
        var other = rank.openSeviceRankList.Where(r => r.sceneObject.activeSelf).SkipWhile(r => r != mine).Skip(1).FirstOrDefault();
        // The rival is the next active row after the hero's. When the hero's row was not found, or
        // is the last one, there is no rival, known stays null and the check below ends the walk.
        var known = other == null ? null : dailyServer?.RankedPlayer(HeroId, other.otherPlayerID);
        // Passing this check is what allows other and known to be used as non-null in the steps
        // that follow.
        if (!Check("open-server", other != null && known is { } k && other.nameLabel?.text == k.name, "the rival's row under the hero (" + other?.nameLabel?.text + ", server " + known?.name + ")"))
            yield break;
        Click(other!.clickBtn);
        // The name is stripped of its markup before the comparison, as the server's name is
        // compared as plain text.
        yield return Wait(() => FindOpen<Client.features.social.CheckOPCMainWnd>() is { } p && TextMarkup.Strip(p.nameLable?.text) == known!.Value.name, "the rival's details from his row");
        if (failed)
            yield break;
        var details = FindOpen<Client.features.social.CheckOPCMainWnd>()!;
        // Three things must hold at once: the fight value is the server's, the player being
        // previewed is the one whose row was tapped, and the open-server window has stayed open
        // beneath.
        Check("open-server", details.fightLable?.text == known!.Value.fighting.ToString() && GameCenter.previewManager?.CurWantToPreview == other.otherPlayerID && FindOpen<OpenServiceMainWnd>() != null,
            "his fight value " + details.fightLable?.text + " (server " + known.Value.fighting + "), the open-server window under his details");
        yield return Shot("74-open-server-player");
        Click(details.closeButton);
        yield return Wait(() => FindOpen<Client.features.social.CheckOPCMainWnd>() == null && rank.rankGo?.activeSelf == true, "the ranking again under the closed details");
        if (failed)
            yield break;
        Click(rank.closeRankGo);

        // One race has two rows with the same type: sort 1 leads to its rank tab and sort 2 to its
        // targets. Both fields are needed to pick the right one.
        var targetRow = w.togList.Find(t => t.sceneObject.activeSelf && t.openServiceTogRef?.sort == 2 && t.openServiceTogRef.type == race.ID);
        if (!Check("open-server", targetRow != null && targetRow.redPoint?.activeSelf == true, "the race's target row with its red point"))
            yield break;
        Click(targetRow!.sceneObject);
        // Waiting for at least one item, not just for the window, is what makes itemList[0] below
        // valid.
        yield return Wait(() => FindOpen<OpenServiceTargetWnd>() is { itemList.Count: > 0 }, "the target tab");
        if (failed)
            yield break;
        var targets = FindOpen<OpenServiceTargetWnd>()!;
        var first = targets.itemList[0];
        // A row with no claim button counts as not claimable, while the first row must have its
        // button and show it.
        Check("open-server", first.getBtn?.activeSelf == true && targets.itemList.Skip(1).All(r => r.getBtn?.activeSelf != true), "only the reached first target claimable");
        Check("open-server", targets.myValueLab?.text == value.ToString(), "the target tab's value " + targets.myValueLab?.text + " (server " + value + ")");
        var firstCells = first.boxRewardList.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo?.EID ?? 0).ToList();
        Check("open-server", firstCells.Count > 0 && firstCells.SequenceEqual(PrizeItems(race.targetReward[0].rewardId)), "the first target's reward cells (" + string.Join(",", firstCells) + ")");
        yield return Shot("74-open-server-targets");
        // Read before the tap, since the claim changes it. The wait asks for the exact sum: a hero
        // with 1200 gold must end at 6200.
        int gold = hero.GoldCount;
        Click(first.getBtn);
        yield return Wait(() => first.haveGetGo?.activeSelf == true && hero.GoldCount == gold + OpenServiceTargetGold, "the first target claimed and its gold");
        if (failed)
            yield break;
        // The claimed list must be exactly the single entry 1, so a second entry or a different
        // one fails. The row's red point has to go off with it, as no other target was claimable.
        Check("open-server", first.getBtn?.activeSelf == false && targetRow.redPoint?.activeSelf == false && race.HaveGetRewardList.SequenceEqual(new[] { 1 }),
            "claimed once, the red point off (gold " + hero.GoldCount + ")");
        yield return Shot("74-open-server-claimed");

        // back on the race, its go-to button leads into the pets' feeding (or says the pets are not open yet)
        Click(w.togList.Find(t => t.sceneObject.activeSelf && t.openServiceTogRef?.sort == 1 && t.openServiceTogRef.type == race.ID)?.sceneObject);
        // activeInHierarchy also needs the button's parents to be active, so the button of a
        // hidden tab does not satisfy the wait.
        yield return Wait(() => FindOpen<OpenServiceWnd>()?.toDoBtn?.activeInHierarchy == true, "the race's tab again");
        if (failed)
            yield break;
        // Decides which of two outcomes the tap must have: the pet window when pets are open to
        // the hero, a message when they are not.
        bool pets = GameCenter.mainPlayerMng?.IsOpenFun(Client.actors.FunctionType.Pet) == true;
        var told = new List<int>();
        void Heard(Client.ui.MessageST m) => told.Add(m.messID);
        // Subscribed before the tap so that a message raised during the click itself is heard.
        GameCenter.messageMng!.UpdateClientMsg += Heard;
        Click(FindOpen<OpenServiceWnd>()!.toDoBtn);
        yield return Wait(() => pets ? FindOpen<Client.features.mount.PetAndMountWnd>() != null : told.Contains(OpenServiceWnd.LockedMsg),
            pets ? "the pet window from the race's go-to button" : "the locked pets' message");
        // Removed before failed is tested, so the handler does not outlive this step when the wait
        // fails.
        GameCenter.messageMng.UpdateClientMsg -= Heard;
        if (failed)
            yield break;
        // In the locked case, exactly one message may have been heard between the tap and the
        // unsubscribing; the awaited one with another beside it fails.
        Check("open-server", rank.btnLab?.text == race.BtnStr && (pets ? GameCenter.uIMng?.IsOpen(GUIType.PETANDMOUNTWND) == true : told.Count == 1),
            "the go-to button \"" + rank.btnLab?.text + "\" " + (pets ? "opened the pets" : "told the pets are not open"));
        yield return Shot("74-open-server-go-to");
        // With pets open, only the pet window is hidden and the coroutine ends here, without
        // tapping the open-server window's close. CompanionRaceTab begins by closing that window
        // if it finds it open.
        if (pets)
        {
            GameCenter.uIMng?.HideGUI(GUIType.PETANDMOUNTWND);
            yield break;
        }
        Click(w.closeBtn);
        yield return Wait(() => FindOpen<OpenServiceMainWnd>() == null, "the open-server window closed");
    }

    /// <summary>The open-server event that races by the companions' power, and the first open-server day it runs.</summary>
    public const int CompanionRaceEvent = 2;
    private const uint CompanionRaceDay = 4;

    /// <summary>
    /// On the first day of the companion race (the server turned to it), the open-server window from the main screen's
    /// button lists the race; its tab, tapped, shows the companions' power as the server counts it, the hero's place and
    /// the three leaders with their values as the server ranks them. The server then turns back to the road's day.
    /// </summary>
    private IEnumerator CompanionRaceTab()
    {
        step = "the companion race";
        var events = GameCenter.openServiceMng;
        var companions = GameCenter.entourageMng;
        // The race is looked up last in the condition, and is the client's own record, which the
        // waits below watch for the server's data.
        if (events == null || companions == null || dailyServer == null || !events.openServiceDic.TryGetValue(CompanionRaceEvent, out var race))
        {
            checks.Add("open-server: no events manager, companions, local server or companion race");
            yield break;
        }
        if (FindOpen<OpenServiceMainWnd>() is { } left)
        {
            Click(left.closeBtn);
            yield return Wait(() => FindOpen<OpenServiceMainWnd>() == null, "the open-server window closed");
            if (failed)
                yield break;
        }
        // Kept before the server is turned, because the last step needs it to return to the same
        // day.
        int roadDay = events.curOpenServiceDay;
        // The race's first and last days both count as inside. For a race on days 4 to 6, a road
        // day of 3 passes and 5 stops here. Starting outside is what makes the race's appearance
        // after the turn mean something.
        if (!Check("open-server", roadDay < race.OpenTime || roadDay > race.EndTime, "the road's day " + roadDay + " outside the companion race's days " + race.OpenTime + "-" + race.EndTime))
            yield break;
        dailyServer.TurnOpenServerDay(CompanionRaceDay);
        uint power = dailyServer.OpenServiceValue(HeroId, CompanionRaceEvent);
        // The day, the record and the value are awaited together before the window is opened, so
        // its rows and labels are read with the new day's data in place.
        yield return Wait(() => events.curOpenServiceDay == CompanionRaceDay && race.serverData != null && race.MyValue == power, "day " + CompanionRaceDay + " and the companion race's record");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()?.chongbangBtn?.sceneObject);
        yield return Wait(() => FindOpen<OpenServiceMainWnd>() is { togList.Count: > 0 }, "the open-server window");
        if (failed)
            yield break;
        var w = FindOpen<OpenServiceMainWnd>()!;
        var row = w.togList.Find(t => t.sceneObject.activeSelf && t.openServiceTogRef?.sort == 1 && t.openServiceTogRef.type == CompanionRaceEvent);
        // Inactive rows are passed over, so a leftover row of the pet race does no harm as long as
        // it is switched off.
        if (!Check("open-server", row != null && w.togList.All(t => !t.sceneObject.activeSelf || t.openServiceTogRef?.type != PetRaceEvent),
                "the companion race's row on day " + events.curOpenServiceDay + ", the pet race's gone"))
            yield break;
        Click(row!.sceneObject);
        // The label is part of the wait as well as the race's id and data, because the texts are
        // read straight afterwards.
        yield return Wait(() => FindOpen<OpenServiceWnd>() is { curId: CompanionRaceEvent, curInfo.serverData: not null } t && t.myValue?.text == power.ToString(), "the companion race's tab");
        if (failed)
            yield break;
        var tab = FindOpen<OpenServiceWnd>()!;
        // Builds one line such as "rank 4 value 900 A:1500,B:1200,C:1000" from the labels. It is
        // compared whole with the server's standing, so a change of spacing or separators on
        // either side must be made on both.
        string shown = "rank " + tab.myRank?.text + " value " + tab.myValue?.text + " "
            + string.Join(",", tab.openServiceRankUI.Take(3).Select(r => r?.nameLab?.text + ":" + r?.valueLab?.text));
        string kept = dailyServer.OpenServiceStanding(HeroId, CompanionRaceEvent);
        Check("open-server", kept.Length > 0 && shown == kept, "the race as shown (" + shown + ") and as the server ranks it (" + kept + ")");
        // Ties the server's number to the client's own total for the companions. The caption is
        // compared as literal text, so rewording it in the client means changing it here.
        Check("open-server", power == (uint)companions.TotalFight && tab.desLabs.FirstOrDefault()?.text == "Companion power",
            "the value is the companions' power (" + power + ", client " + companions.TotalFight + ")");
        yield return Shot("74-open-server-companion-race");
        Click(w.closeBtn);
        yield return Wait(() => FindOpen<OpenServiceMainWnd>() == null, "the open-server window closed");
        if (failed)
            yield break;
        // The day is turned back only after the window has closed, and the coroutine ends once the
        // client reports the old day.
        dailyServer.TurnOpenServerDay((uint)roadDay);
        yield return Wait(() => events.curOpenServiceDay == roadDay, "the road's day again");
    }

    /// <summary>The item ids a drop gives every profession, in table order.</summary>
    private static List<int> PrizeItems(int dropId) =>
        Client.config.ConfigMng.Instance.GetDropItemListByDropId(dropId).Where(r => r.profNeededList.Count > 0 && r.profNeededList[0] == 0).Select(r => r.rewardItemId).ToList();
}
