/*
 * Takes the yuan god from level 0 to 1 through the growth book's tab, then adds energy from the
 * pool, checking client against local server on the way. YuanGodShown gives two draughts and
 * leaves the tab open; YuanGodRaised needs that open tab, drinks the draughts, raises the god and
 * calls YuanGodPool before closing the book. The energy figures build on one another: 0 at the
 * start, 100 after the draughts, 0 after the raise, then the pool's gain. After a Wait the shared
 * failed flag is read, and the routine ends if it is set.
 */
using System.Collections;
using Client.actors;
using Client.features.growth;
using Client.features.quests;
using Client.hud;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The small energy draught (50 energy, three a day) and the first level's energy.</summary>
    private const uint SmallDraught = 1000, RoadDraughts = 2, DraughtEnergy = 50;
    /// <summary>
    /// Equals RoadDraughts times DraughtEnergy, 2 × 50, so the draughts cover the first level with
    /// nothing left over. The checks for 100/100 before the raise and 0 after it depend on this, so
    /// change the three together.
    /// </summary>
    private const int FirstGodLevelEnergy = 100;

    /// <summary>
    /// Compares level and energy as one text, such as "lv0 energy0" at the start, and then the
    /// number of draughts held. A missing manager, hero or server makes it false, so a Wait on it
    /// goes on waiting.
    /// </summary>
    private bool SameYuanGod() => server != null && growthServer != null && GameCenter.peakLevelMng is { } m && GameCenter.mainPlayerMng?.MainPlayerInfo is { } hero
        && growthServer.YuanGod(HeroId) == "lv" + m.yuanGodLv + " energy" + hero.JiFenDian
        && server.HeldItems(HeroId, SmallDraught) == GameCenter.inventoryMng?.GetNumberByType((int)SmallDraught);

    /// <summary>
    /// A tab that exists but is hidden counts as absent, which lets a null result stand for a
    /// closed book.
    /// </summary>
    private static YuanGodSubWnd? YuanGodTab() => FindOpen<YuanGodSubWnd>() is { } t && t.sceneObject.activeInHierarchy ? t : null;

    /// <summary>
    /// Two energy draughts given light the growth book; the main board's activity button opens it, and its third
    /// toggle the yuan god at level 0: no attributes yet, the first ring's marker on its first point, 0 of
    /// the first level's 100 energy, and level 0 of the 20 the next promotion wants.
    /// </summary>
    private IEnumerator YuanGodShown()
    {
        step = "the yuan god tab";
        var mp = GameCenter.mainPlayerMng;
        // YuanGodRaised uses the hero and the peak manager without testing them again, so it
        // relies on this guard having passed.
        if (mp?.MainPlayerInfo is not { } hero || server == null || GameCenter.peakLevelMng is null)
        {
            checks.Add("yuan god: no hero, peak manager or local server");
            yield break;
        }
        server.GiveItems(HeroId, SmallDraught, RoadDraughts);
        // The board is looked up once, before the wait. If it is absent the condition can't become
        // true, so past the failed test it is known to exist.
        var board = FindOpen<Map1>();
        yield return Wait(() => mp.IsOpenFun(FunctionType.YuanGod) && mp.HaveRedPoint(FunctionTipTag.CanGetYuanGodFood) && board?.actRedPoint?.activeSelf == true,
            "the draughts light the energy items and the activity button");
        if (failed)
            yield break;
        Click(board!.activityBtn?.sceneObject);
        yield return Wait(() => FindOpen<GrowBookWnd>() is { } w && w.togggle[2]?.sceneObject.activeSelf == true && w.yuanGodRed?.activeSelf == true, "the growth book with its lit yuan god toggle");
        if (failed)
            yield break;
        Click(FindOpen<GrowBookWnd>()!.togggle[2]!.sceneObject);
        // Besides agreement with the server, this asks for ten points and loaded data, because the
        // check below indexes the point list and reads labels filled from that data.
        yield return Wait(() => YuanGodTab() is { } t && t.pointList.Count == 10 && t.data != null && SameYuanGod(), "the yuan god tab drawn from the server's level");
        if (failed)
            yield break;
        var tab = YuanGodTab()!;
        // The marker (lightGo) shows the point to be lit next, while showGo marks a point already
        // lit; at level 0 the first point has its marker and none is lit. The second Check runs if
        // the first one passes.
        if (!Check("yuan god", tab.nameLabel?.text == "Spark of the Ancients (Lv.0)" && tab.noAttGo?.activeSelf == true && tab.attGird?.sceneObject.activeSelf == false
                && tab.pointList[0].lightGo?.activeSelf == true && tab.pointList.All(p => p.showGo?.sceneObject.activeSelf == false)
                && tab.expLabel?.text == "0/100" && !tab.canup && tab.upLvRed?.activeSelf == false && tab.useRed?.activeSelf == true,
                "level 0: no attributes, the marker on the first point, 0 of 100 energy, the energy items lit: " + tab.expLabel?.text)
            || !Check("yuan god", tab.needLv?.text == "0/20" && tab.totalExp?.sceneObject.activeSelf == true && tab.gotoPlayerUpBtn?.activeSelf == false,
                "the next promotion wants yuan god level 20: " + tab.needLv?.text + ", " + tab.totalExp?.text))
            yield break;
        yield return OpsShot("70-yuangod-tab");
    }

    /// <summary>
    /// The raise short of energy opens the quick-use panel: both draughts drunk there for 50 energy each, the row
    /// left with a use today and a buy button; the raise then spends the 100 and lights the first point.
    /// </summary>
    private IEnumerator YuanGodRaised()
    {
        step = "the yuan god raised";
        var m = GameCenter.peakLevelMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        // The row for the small draught is the first quick-use item and is taken here while its
        // panel is still closed; the same object serves through the whole routine.
        if (YuanGodTab() is not { } tab || tab.quickUseItem[0] is not { } row)
        {
            checks.Add("yuan god: the tab is not open");
            yield break;
        }
        // With 0 of 100 energy this button opens the quick-use panel instead of raising. The same
        // button does the raise further down, once the energy is there.
        Click(tab.upLvBtn);
        yield return Wait(() => tab.quickUseGo?.activeSelf == true && row.useBtn?.activeSelf == true && row.limitLab?.text == "Today 3" && row.val1?.text == "+" + DraughtEnergy,
            "the raise short of energy opens the quick-use panel");
        if (failed)
            yield break;
        yield return OpsShot("70-yuangod-quick-use");
        // The first turn expects 50 energy, one draught left and "Today 2"; the second expects 100
        // energy, none left and "Today 1". These totals count from the 0 energy that YuanGodShown
        // checked.
        for (uint drunk = 1; drunk <= RoadDraughts; drunk++)
        {
            // A for loop has one variable for all its turns, and a lambda captures the variable,
            // not its value; the copy ties the condition to this turn's number.
            uint want = drunk;
            Click(row.useBtn);
            // Waiting for both sides after a draught keeps the next click from being sent before
            // this one is settled.
            yield return Wait(() => hero.JiFenDian == want * DraughtEnergy && GameCenter.inventoryMng?.GetNumberByType((int)SmallDraught) == RoadDraughts - want
                && row.limitLab?.text == "Today " + (3 - want) && SameYuanGod(), "draught " + want + " drunk on both sides");
            if (failed)
                yield break;
        }
        // Two of the day's three uses are spent and the bag is empty, so the row swaps its use
        // button for the buy button, and the red point for energy items goes out.
        if (!Check("yuan god", row.buyBtn?.activeSelf == true && row.useBtn?.activeSelf == false && !GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.CanGetYuanGodFood),
                "none left, a use left today: the row offers to buy"))
            yield break;
        Click(tab.closeQuickUseBtn);
        // The tab behind the panel has to redraw to "100/100" and allow the raise before the
        // button is clicked again; otherwise the click could still meet the state that opens the
        // panel.
        yield return Wait(() => tab.quickUseGo?.activeSelf == false && tab.expLabel?.text == FirstGodLevelEnergy + "/" + FirstGodLevelEnergy && tab.canup && tab.upLvRed?.activeSelf == true,
            "the panel closed, the energy covering the first level");
        if (failed)
            yield break;
        Click(tab.upLvBtn);
        // The energy must fall to exactly 0, which shows that the level took its full 100.
        yield return Wait(() => m.yuanGodLv == 1 && hero.JiFenDian == 0 && SameYuanGod() && tab.nameLabel?.text == "Spark of the Ancients (Lv.1)", "the god at level 1 for its energy on both sides");
        if (failed)
            yield break;
        // The lit point and the marker move on by one: point 0 is lit, point 1 carries the marker.
        // An effect count of exactly 1 also catches a flash that is missing or played twice.
        if (!Check("yuan god", tab.pointList[0].showGo?.sceneObject.activeSelf == true && tab.pointList[0].effectsPlayed == 1 && tab.pointList[1].lightGo?.activeSelf == true
                && tab.attList.Count(a => a.sceneObject.activeSelf) == 2 && tab.expLabel?.text == "0/300" && tab.needLv?.text == "1/20",
                "the first point lit and flashed, the marker on the second, two attributes, 0 of the next 300: " + tab.expLabel?.text))
            yield break;
        yield return OpsShot("70-yuangod-raised");
        // Runs here because the god's energy is 0 after the raise, and the pool's checks expect
        // the energy to equal the gain alone.
        yield return YuanGodPool(tab, hero);
        if (failed)
            yield break;
        Click(FindOpen<GrowBookWnd>()?.closeBtn);
        yield return Wait(() => YuanGodTab() == null, "the growth book closed");
    }
    /// <summary>
    /// The quick-use panel again: the day's two activeness boxes still hold their 150 energy, and the pool's
    /// exchange, for the crystal given, moves the pool's 100 to the god: 100 of the next level's 300.
    /// </summary>
    private IEnumerator YuanGodPool(YuanGodSubWnd tab, MainPlayerInfo hero)
    {
        step = "the yuan god's pool";
        var rewards = GameCenter.commonRewardMng;
        if (rewards?.quickenPlaerStageData is not { } before || server == null || growthServer == null)
        {
            checks.Add("yuan god: no energy pool told");
            yield break;
        }
        // The pool's figure is copied into a number now, since the stage data is read again after
        // the exchange and compared with this starting value.
        uint item = (uint)rewards.PlayerStageCosumeItemId, gain = (uint)rewards.OneItemCanGetNum, pool = before.energy_num;
        // Counted before the gift, so the later figures follow from it: with none held at first,
        // the label reads "1/1" once the crystal arrives and "0/1" after the exchange.
        uint had = server.HeldItems(HeroId, item);
        server.GiveItems(HeroId, item, 1);
        yield return Wait(() => GameCenter.inventoryMng?.GetNumberByType((int)item) == had + 1, "the crystal in the bag");
        if (failed)
            yield break;
        Click(tab.quickUseBtn);
        // The pool's number is formatted with the invariant culture so that the expected text does
        // not depend on the machine's regional settings.
        yield return Wait(() => tab.quickUseGo?.activeSelf == true && tab.haveConsumeNumLab?.text == (had + 1) + "/1" && tab.quickEnergyRed?.activeSelf == true
            && tab.quickEnergyGot?.text == pool.ToString(System.Globalization.CultureInfo.InvariantCulture) && tab.activeEnergyGot?.text == "150" && tab.activityBtn?.activeSelf == true,
            "the pool's " + pool + " and the crystal ready, 150 energy still to earn today: " + tab.activeEnergyGot?.text);
        if (failed)
            yield break;
        Click(tab.useQuickBtn);
        // One exchange has to balance everywhere: the god's energy rises from 0 to the gain, the
        // pool falls by the same amount on client and server, and the crystal is gone from both
        // bags. With a gain of 100 the god holds 100.
        yield return Wait(() => hero.JiFenDian == gain && rewards.quickenPlaerStageData?.energy_num == pool - gain && growthServer.EnergyPool(HeroId) == pool - gain
            && server.HeldItems(HeroId, item) == had && GameCenter.inventoryMng?.GetNumberByType((int)item) == had && SameYuanGod()
            && tab.quickEnergyGot?.text == (pool - gain).ToString(System.Globalization.CultureInfo.InvariantCulture) && tab.haveConsumeNumLab?.text == had + "/1",
            "the exchange moved " + gain + " energy to the god on both sides");
        if (failed)
            yield break;
        yield return OpsShot("70-yuangod-pool");
        Click(tab.closeQuickUseBtn);
        // The tab itself must show the gain too, not just the panel: a gain of 100 reads
        // "100/300", 300 being what the second level costs.
        yield return Wait(() => tab.quickUseGo?.activeSelf == false && tab.expLabel?.text == gain + "/300", "the god's energy " + gain + " of the next level's 300: " + tab.expLabel?.text);
    }
}
