/*
 * Spins the luck wheel once through its widgets and follows the win from the wheel to the luck bag
 * and on to the hero's bag. LuckWheelRoad takes the open hub from its caller and goes through the
 * spin, the claim, the list of wins and the rules in that order, as the claim needs the spin's
 * win. LuckWheelSummary puts the client's jackpot and luck bag into one text, which is compared
 * with the server's text to prove that both sides agree.
 */
using System.Collections;
using Client.features.activity;
using Client.features.daily;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The luck wheel as the client holds it, in the form the server's summary takes.</summary>
    private static string LuckWheelSummary(RandomChestMng wheel) =>
        "jackpot " + wheel.CurJackPotCount + ", bag "
        + string.Join(",", wheel.circleDic.OrderBy(kv => kv.Key).Select(kv => kv.Key + ":" + kv.Value.StackCurCount));

    /// <summary>
    /// The luck wheel in the hub: its jackpot and prices; one spin paid in diamonds on both sides, the big wheel
    /// turning and stopping with the server's cell under its pointer, the luck bag holding what it gave, the list
    /// of wins naming the hero first, and the luck bag claimed into the hero's bag on both sides.
    /// </summary>
    private IEnumerator LuckWheelRoad(CostActivitiesMainWnd hub)
    {
        step = "the luck wheel";
        var wheel = GameCenter.randomChestMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var bag = GameCenter.inventoryMng;
        // All the parts used below are tested here once, which is what the null-forgiving reads
        // after it rest on.
        if (!Check("luck wheel", hub.bigWheelTog?.sceneObject.activeSelf == true && wheel != null && hero != null && bag != null && shopsServer != null,
                "the luck wheel's page: " + HubTabs(hub)))
            yield break;
        ScrollIntoView(hub.bigWheelTog!.sceneObject);
        Click(hub.bigWheelTog!.sceneObject);
        // The summaries are compared as whole texts, so the client has to write its entries in the
        // server's form and sorted by key.
        yield return Wait(() => FindOpen<PlayCircleSubWnd>() is { } p && hub.CurSubGUIType == SubGUIType.BIGWHEEL
            && p.jackPot?.text == wheel!.CurJackPotCount.ToString() && LuckWheelSummary(wheel) == shopsServer!.LuckWheel(HeroId), "the luck wheel in the hub");
        if (failed)
            yield break;
        var page = FindOpen<PlayCircleSubWnd>()!;
        // The luck bag's button must still be hidden, so that its appearance later can only come
        // from this spin.
        Check("luck wheel", page.onecostDiamond?.text == wheel!.OneCostDiamondNum.ToString() && page.tencostDiamond?.text == wheel.TenCostDiamondNum.ToString()
            && wheel.OneCostDiamondNum > 0 && hero!.DiamondCount >= wheel.OneCostDiamondNum && page.luckBagBtn?.activeSelf == false,
            "one spin " + page.onecostDiamond?.text + ", ten " + page.tencostDiamond?.text + ", the luck bag empty, " + LuckWheelSummary(wheel));
        yield return Shot("73-hub-luck-wheel");

        int diamonds = hero!.DiamondCount, price = wheel.OneCostDiamondNum;
        var big = page.bigCircle!;
        Click(page.oneBtn?.sceneObject);
        // The protecting object has to be seen on first: it is also off before the spin, so
        // waiting only for it to go off could end before the wheel has turned.
        yield return Wait(() => big.protectObj?.activeSelf == true, "the wheel turning");
        if (failed)
            yield break;
        yield return Wait(() => big.protectObj?.activeSelf == false && wheel.circleDic.Count > 0 && page.luckBagBtn?.activeSelf == true, "the wheel stopped");
        if (failed)
            yield break;
        // The comma closes the number in the server's text: "diamonds 500," does not match a
        // balance of 5000.
        yield return Wait(() => LuckWheelSummary(wheel) == shopsServer!.LuckWheel(HeroId) && shopsServer.Shops(HeroId).StartsWith("diamonds " + hero.DiamondCount + ",", StringComparison.Ordinal),
            "the luck bag, jackpot and diamonds the same on both sides (client: " + LuckWheelSummary(wheel) + ", " + hero.DiamondCount + "; server: " + shopsServer!.LuckWheel(HeroId) + ")");
        if (failed)
            yield break;
        int cell = wheel.BigCircleLastSelect();
        // Brings the angle into 0 to 360, as the remainder keeps the sign: -90 becomes 270 and 450
        // becomes 90.
        float turned = ((big.rotation!.transform.localEulerAngles.Z % 360) + 360) % 360;
        // the cell standing highest on the wheel is the one under its pointer
        var underPointer = big.playCircleRewardUI.Where(c => c != null).MaxBy(c => c!.transform.position.Y);
        // The stop is proven in two ways: the angle is within one degree of the one StopAngle
        // gives for the cell, and the cell standing highest is that very cell. The first alone
        // would miss cells laid out in the wrong places.
        Check("luck wheel", hero.DiamondCount == diamonds - price && page.jackPot?.text == wheel.CurJackPotCount.ToString()
            && Math.Abs(turned - PlayCircleUI.StopAngle(cell, 0) % 360) < 1 && underPointer == big.playCircleRewardUI[cell],
            "one spin for " + price + " (diamonds " + diamonds + " -> " + hero.DiamondCount + "), stopped on cell " + cell + " at " + turned + " degrees, under the pointer "
            + underPointer?.sceneObject.name + ", " + LuckWheelSummary(wheel));

        Click(page.luckBagBtn);
        // Only active entries are counted, one for each kind of item in the luck bag.
        yield return Wait(() => page.luckBag?.activeSelf == true && page.container?.girdDic.Values.Count(i => i.sceneObject.activeSelf) == wheel.circleDic.Count,
            "the luck bag with what the spin gave");
        if (failed)
            yield break;
        yield return Shot("73-luck-bag");

        // Copied into dictionaries of their own before the claim, because the claim empties
        // circleDic and the amounts won are needed afterwards.
        var won = wheel.circleDic.ToDictionary(kv => kv.Key, kv => kv.Value.StackCurCount);
        var held = won.Keys.ToDictionary(id => id, id => bag!.GetNumberByID(id));
        Click(page.claimBtn?.sceneObject);
        // For each item won, the bag must hold the old count plus the win, and the server the
        // same: 7 held and 3 won make 10 on both sides.
        yield return Wait(() => wheel.circleDic.Count == 0 && page.luckBag?.activeSelf == false && page.luckBagBtn?.activeSelf == false
            && won.All(kv => bag!.GetNumberByID(kv.Key) == held[kv.Key] + kv.Value && server!.HeldItems(HeroId, (uint)kv.Key) == (uint)bag.GetNumberByID(kv.Key))
            && LuckWheelSummary(wheel) == shopsServer!.LuckWheel(HeroId), "the luck bag claimed into the bag on both sides");
        if (failed)
            yield break;
        checks.Add("luck wheel: claimed " + string.Join(", ", won.Select(kv => kv.Value + " of " + kv.Key)) + ", in the bag on both sides");

        Click(page.checkRecord);
        yield return Wait(() => page.playCheckRecord is { } r && r.sceneObject.activeSelf && r.singleRecordItems.Values.Count(i => i.sceneObject.activeSelf) > 0, "the list of wins");
        if (failed)
            yield break;
        // The entry at 0 is taken as the latest win, so the hero who has just spun must be named
        // there.
        var first = page.playCheckRecord!.singleRecordItems[0];
        Check("luck wheel", first.nameLab?.text.Contains(hero.Name, StringComparison.Ordinal) == true
            && page.playCheckRecord.singleRecordItems.Values.Count(i => i.sceneObject.activeSelf) <= PlayCheckRecord.MaxRows,
            "the latest win is the hero's (" + first.nameLab?.text + " " + first.rewardLab?.text + ")");
        yield return Shot("73-luck-wheel-wins");
        // A tap on the list itself closes it; the rules below are closed the same way, by a tap on
        // their own panel.
        Click(page.playCheckRecord.sceneObject);
        yield return Wait(() => !page.playCheckRecord.sceneObject.activeSelf, "the list of wins closed");

        // the rules from their button, over both wheels, leaving the jackpot and prices as the server keeps them
        Click(page.desBtn);
        yield return Wait(() => page.desShow?.activeSelf == true, "the luck wheel's rules");
        if (failed)
            yield break;
        Check("luck wheel", page.jackPot?.text == wheel.CurJackPotCount.ToString() && LuckWheelSummary(wheel) == shopsServer!.LuckWheel(HeroId)
            && page.onecostDiamond?.text == wheel.OneCostDiamondNum.ToString(), "the rules beside jackpot " + page.jackPot?.text + " and one spin " + page.onecostDiamond?.text);
        yield return Shot("73-luck-wheel-rules");
        Click(page.desShow);
        yield return Wait(() => page.desShow?.activeSelf == false, "the rules closed");
    }
}
