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
        Click(FindOpen<Map2>()!.randChestBtn!.sceneObject);
        yield return Wait(() => FindOpen<RandomChestMainWnd>() != null, "the lottery hub");
        if (failed)
            yield break;
        var hub = FindOpen<RandomChestMainWnd>()!;
        Click(hub.toggles[Array.IndexOf(RandomChestMainWnd.Tabs, SubGUIType.STARCRAFTLOTTERYSUB)]?.sceneObject);
        yield return Wait(() => FindOpen<StarCraftLotterySubWnd>() is { machineType: TigerMachineType.STARCRAFTMAHINE } t && t.rewardItemsArray.Count == 10, "the star-craft machine's tab");
        if (failed)
            yield break;
        var tab = FindOpen<StarCraftLotterySubWnd>()!;
        if (!Check("slot machine", tab.canFree && tab.freeSprite?.activeSelf == true && hub.starRedTip?.activeSelf == true
                && tab.costHave?.text == diamonds + "/20" && tab.costTenHave?.text == diamonds + "/180" && craft.curMachineType == TigerMachineType.STARCRAFTMAHINE,
                "ten cells, the free mark, the tab lit and the costs " + tab.costHave?.text + " and " + tab.costTenHave?.text))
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
}
