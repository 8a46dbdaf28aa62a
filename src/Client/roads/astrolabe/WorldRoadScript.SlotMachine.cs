using System.Collections;
using Client.actors;
using Client.features.astrolabe;
using Client.features.daily;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The star-craft machine's first spin is free and stops on its fourth cell: a green stone.</summary>
    private const int LotteryPrizeCell = 3;
    private const uint LotteryPrizeStone = 71004;

    /// <summary>
    /// The lottery hub from the main board, its star-craft tab: the reel's ten cells and the free mark; the free
    /// spin runs the reel, slows onto its prize and claims it into the reward pop-up; then the next spin's price.
    /// </summary>
    private IEnumerator StarCraftSlotMachine()
    {
        step = "the star-craft slot machine";
        var craft = GameCenter.starCraftMng;
        if (!HeroAndServer("slot machine", craft != null && FindOpen<Map2>()?.randChestBtn != null, out var mng, out var hero) || craft == null)
            yield break;
        yield return Wait(() => craft.TigerMachineInfoDicById((int)TigerMachineType.STARCRAFTMAHINE) is { IsFree: true }, "the star-craft machine's free spin");
        if (failed)
            yield break;
        var bag = GameCenter.inventoryMng!;
        int stones = bag.GetNumberByType((int)LotteryPrizeStone), diamonds = hero.DiamondCount;
        if (!Check("slot machine", mng.HaveRedPoint(FunctionTipTag.LotteryStarCraftFree), "the free spin lights the lottery"))
            yield break;
        yield return OpenStarCraftLottery();
        if (failed)
            yield break;
        var hub = FindOpen<RandomChestMainWnd>()!;
        var tab = FindOpen<StarCraftLotterySubWnd>()!;
        if (!Check("slot machine", tab.canFree && tab.freeSprite?.activeSelf == true && hub.starRedTip?.activeSelf == true && hub.toggles[2]?.value == true
                && tab.costHave?.text == diamonds + "/20" && tab.costTenHave?.text == diamonds + "/180" && craft.curMachineType == TigerMachineType.STARCRAFTMAHINE,
                "ten cells, the free mark, the tab lit and marked and the costs " + tab.costHave?.text + " and " + tab.costTenHave?.text))
            yield break;
        yield return Shot("69-lottery-tab");
        Click(tab.excuteOneButton!.sceneObject);
        yield return Wait(() => craft.RewardList.Count == 1 && tab.blockObj?.activeSelf == true && tab.rewardItemsArray.Any(c => c.isGot), "the reel running");
        if (failed)
            yield break;
        yield return Shot("69-lottery-spinning");
        yield return Wait(() => tab.stoppedOn == LotteryPrizeCell && tab.rewardItemsArray[LotteryPrizeCell].selectedEffect?.activeSelf == true, "the reel stopped on the prize");
        if (failed)
            yield break;
        Check("slot machine", craft.rewardArrived && tab.rewardItemsArray.Count(c => c.isGot) == 1 && tab.blockObj?.activeSelf == true,
            "the prize cell alone lit, the result not yet claimed, the tab still blocked");
        yield return Shot("69-lottery-prize-cell");
        yield return Wait(() => GameCenter.uIMng?.GetGUI(GUIType.BOXREWARD) is Client.ui.shared.PopoutGifts { isFinish: true, isOpen: true } && bag.GetNumberByType((int)LotteryPrizeStone) == stones + 1,
            "the prize claimed into the reward pop-up");
        if (failed)
            yield break;
        Check("slot machine", !craft.rewardArrived && craft.isLotteryFinished && tab.blockObj?.activeSelf == false && hero.DiamondCount == diamonds,
            "the green stone given for nothing, the tab free again");
        // the card turns over before the picture: its face shows the green stone, not the card's back
        var popup = (Client.ui.shared.PopoutGifts)GameCenter.uIMng!.GetGUI(GUIType.BOXREWARD)!;
        yield return Wait(() => CardsTurned(popup, 1) && popup.giftList[0].cell?.EQInfo?.EID == (int)LotteryPrizeStone, "the prize card turned to the green stone");
        if (failed)
            yield break;
        yield return Shot("69-lottery-popup");
        yield return CloseRewardBox();
        if (failed)
            yield break;
        yield return Wait(() => tab.freeSprite?.activeSelf == false && !mng.HaveRedPoint(FunctionTipTag.LotteryStarCraftFree) && tab.countDownLabel?.sceneObject.activeSelf == true,
            "the free spin used and its countdown running");
        if (failed)
            yield break;
        yield return Shot("69-lottery-after");
        Click(hub.closeBtn);
        yield return Wait(() => FindOpen<RandomChestMainWnd>() == null, "the lottery hub closed");
    }

    /// <summary>
    /// The star-craft machine's ten-spin for its diamonds: the light runs its two laps, then lights each prize's
    /// cell in turn, and the ten prizes are claimed into the reward pop-up; diamonds and prizes the same on both sides.
    /// </summary>
    private IEnumerator StarCraftTenSpin()
    {
        step = "the star-craft ten-spin";
        var craft = GameCenter.starCraftMng;
        var row = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetTigerMachineSetRef((int)TigerMachineType.STARCRAFTMAHINE), null);
        if (!HeroAndServer("ten-spin", craft != null && row != null && FindOpen<Map2>()?.randChestBtn != null, out var mng, out var hero) || craft == null || row == null)
            yield break;
        ulong id = hero.ServerInstanceID;
        if (hero.DiamondCount < row.tenCostNum)
            server!.ActivityFunds(id, row.tenCostNum - hero.DiamondCount);
        yield return Wait(() => hero.DiamondCount >= row.tenCostNum, "the ten-spin's diamonds");
        if (failed)
            yield break;
        var bag = GameCenter.inventoryMng!;
        int diamonds = hero.DiamondCount;
        // what the bag holds of every kind before the spin: a prize may lie beside the reel
        var before = bag.BackPackDictionary.Values.Select(e => e.EID).Distinct().ToDictionary(k => k, k => bag.GetNumberByID(k));
        yield return OpenStarCraftLottery();
        if (failed)
            yield break;
        var hub = FindOpen<RandomChestMainWnd>()!;
        var tab = FindOpen<StarCraftLotterySubWnd>()!;
        if (!Check("ten-spin", tab.costTenHave?.text == diamonds + "/" + row.tenCostNum && !tab.canFree, "the ten-spin's price " + tab.costTenHave?.text + " against the diamonds held"))
            yield break;
        Click(tab.excuteTenButton!.sceneObject);
        yield return Wait(() => craft.RewardList.Count == 9 && tab.blockObj?.activeSelf == true && tab.rewardItemsArray.Any(c => c.isGot), "the ten-spin's reel running");
        if (failed)
            yield break;
        // a second press while the reel runs lands on the reel's blocker and asks for nothing
        int asked = craft.RewardList.Count;
        var pressed = TapTarget(tab.excuteTenButton.sceneObject);
        pressed?.SendMessage("OnClick");
        if (!Check("ten-spin", pressed == tab.blockObj && !craft.isLotteryFinished && hero.DiamondCount <= diamonds,
                "the reel running with the spin under way, a press on the button reaching " + (pressed == null ? "nothing" : PathOf(pressed))))
            yield break;
        yield return Shot("69-lottery-ten-spinning");
        // after the laps each prize on the reel lights its cell in turn with its prize mark, before any claim
        yield return Wait(() => tab.revealed.Count >= 3 && tab.rewardItemsArray[tab.revealed[^1]].selectedEffect?.activeSelf == true, "the ten-spin's third prize lit");
        if (failed)
            yield break;
        var shownCells = tab.revealed.Take(3).Select(c => (uint)tab.rewardItemsArray[c].ItemPos);
        if (!Check("ten-spin", shownCells.SequenceEqual(craft.RewardList.Take(3).Select(r => r.id)) && craft.rewardArrived && tab.blockObj?.activeSelf == true
                && tab.rewardItemsArray[tab.revealed[^1]].ItemID == craft.GetTigerMachineRewardItemID((int)TigerMachineType.STARCRAFTMAHINE, craft.RewardList[2].id),
                "the cells of the first three prizes lit in their order, " + string.Join(",", tab.revealed) + ", the claim still waiting"))
            yield break;
        yield return Shot("69-lottery-ten-reveal");
        yield return Wait(() => GameCenter.uIMng?.GetGUI(GUIType.BOXREWARD) is Client.ui.shared.PopoutGifts { isFinish: true, isOpen: true } && craft.isLotteryFinished
            && tab.blockObj?.activeSelf == false, "the ten prizes claimed into the reward pop-up");
        if (failed)
            yield break;
        int entries = craft.euqipmentList.Count;
        // the bag's prizes (a currency prize goes to the hero's values, not to a bag cell)
        var won = craft.euqipmentList.Where(e => e.EquipmentRef is { serverResId: 0 }).GroupBy(e => e.EID).ToDictionary(g => g.Key, g => g.Sum(e => e.StackCurCount));
        bool same = won.All(w => bag.GetNumberByID(w.Key) == before.GetValueOrDefault(w.Key) + w.Value && bag.GetNumberByID(w.Key) == server!.HeldItems(id, (uint)w.Key));
        if (!Check("ten-spin", asked == 9 && entries == 10 && won.Count > 0 && same && hero.DiamondCount == diamonds - row.tenCostNum
                && activityServer!.Activities(id).StartsWith("diamonds " + hero.DiamondCount + ",", StringComparison.Ordinal) && !craft.rewardArrived,
                "ten prizes " + string.Join(",", won.Select(w => w.Key + "x" + w.Value)) + " in the bag on both sides and " + row.tenCostNum + " diamonds spent: " + activityServer!.Activities(id)))
            yield break;
        // the cards finish turning over before the picture
        var tenPopup = (Client.ui.shared.PopoutGifts)GameCenter.uIMng!.GetGUI(GUIType.BOXREWARD)!;
        yield return Wait(() => CardsTurned(tenPopup, entries), "the ten prize cards turned");
        if (failed)
            yield break;
        yield return Shot("69-lottery-ten-popup");
        yield return CloseRewardBox();
        if (failed)
            yield break;
        Click(hub.closeBtn);
        yield return Wait(() => FindOpen<RandomChestMainWnd>() == null, "the lottery hub closed");
    }

    /// <summary>The lottery hub from the main board's button, on its star-craft machine's tab of ten cells.</summary>
    private IEnumerator OpenStarCraftLottery()
    {
        Click(FindOpen<Map2>()!.randChestBtn!.sceneObject);
        yield return Wait(() => FindOpen<RandomChestMainWnd>() != null, "the lottery hub");
        if (failed)
            yield break;
        Click(FindOpen<RandomChestMainWnd>()!.toggles[Array.IndexOf(RandomChestMainWnd.Tabs, SubGUIType.STARCRAFTLOTTERYSUB)]?.sceneObject);
        yield return Wait(() => FindOpen<StarCraftLotterySubWnd>() is { machineType: TigerMachineType.STARCRAFTMAHINE } t && t.rewardItemsArray.Count == 10, "the star-craft machine's tab");
    }

    /// <summary>The reward pop-up dealt all its cards and each shows its face, not its back.</summary>
    private static bool CardsTurned(Client.ui.shared.PopoutGifts popup, int cards) =>
        popup.isFinish && popup.giftList.Count == cards
        && popup.giftList.TrueForAll(g => g.front?.activeSelf == true && g.back?.sceneObject.activeSelf != true);
}
