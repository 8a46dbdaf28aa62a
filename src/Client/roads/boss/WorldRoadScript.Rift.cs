using System.Collections;
using Client.features.boss;
using Client.features.dungeon;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The rift's scene, the reward the road takes (the second: six pieces of item 20010).</summary>
    public const int RiftScene = 6601, RiftRewardItem = 20010, RiftRewardCount = 6;

    private static EntourageExploreMapWnd? RiftPanel => FindOpen<EntourageExploreMapWnd>();

    /// <summary>The pedlar who stands in the rift's hollow.</summary>
    public const int RiftPedlar = 134;

    /// <summary>
    /// The pedlar's trade opens his store: the goods of store 10 the server sells the hero, those of his class;
    /// its close button tells the server, and the rift's panel is there after.
    /// </summary>
    private IEnumerator PedlarStore()
    {
        string Closed() => bossServer!.StoreCells(HeroId, ExploreStoreWnd.StoreId).Split(" closed ")[1];
        string before = Closed();
        yield return TalkTo(RiftPedlar);
        if (failed)
            yield break;
        var tab = Dialogue()!.npcWnd!;
        yield return Wait(() => tab.func.Length > 0 && tab.func[0].activeInHierarchy, "the pedlar's trade");
        if (failed)
            yield break;
        Click(tab.func[0]);
        string Shown(ExploreStoreWnd w) => string.Join(",", w.allItems.OrderBy(k => k.Key).Where(k => k.Value.sceneObject.activeSelf).Select(k => k.Value.cell!.cell_id));
        yield return Wait(() => FindOpen<ExploreStoreWnd>() is { } w && Shown(w).Length > 0, "the pedlar's store");
        if (failed)
            yield break;
        var store = FindOpen<ExploreStoreWnd>()!;
        var sold = bossServer!.StoreCells(HeroId, ExploreStoreWnd.StoreId).Split(" closed ")[0].Split(',');
        var shown = Shown(store).Split(',');
        if (!Check("pedlar store", shown.All(sold.Contains) && shown.Contains("19") && shown.Length < sold.Length,
                "the server's goods of the hero's class: shown " + Shown(store) + " / sold " + string.Join(",", sold)))
            yield break;
        yield return Wait(() => ServerNotice() is not { } n || Dismiss(n), "no notice over the store");
        yield return Shot("62-rift-pedlar-store");
        Click(store.closeTwo);
        yield return Wait(() => FindOpen<ExploreStoreWnd>() == null && Closed() == (int.Parse(before) + 1).ToString() && RiftPanel != null, "the store closed and told, the rift's panel there");
    }

    /// <summary>
    /// Out of the endless vault and back in the boss window's rift tab: the chosen rift entered, its fight's gold
    /// shown, the next events chosen, the card flip dealt and its free card turned, the boss, the second reward
    /// taken and the hero back in the city with it.
    /// </summary>
    private IEnumerator RiftPlayed()
    {
        step = "the rift";
        if (Bosses == null || server == null || bossServer == null || GameCenter.mainPlayerMng?.MainPlayerInfo is not { } hero)
            yield break;
        int leave = DungeonMapUI.ConfirmOf(GameCenter.curGameStage?.SceneType ?? SceneType.CITY);
        Click(FindOpen<DungeonMapUI>()?.quitDungeon);
        yield return Wait(() => OpenPrompt(leave) != null, "the leave to confirm");
        if (failed)
            yield break;
        for (int i = 0; i < 2; i++)
            yield return null;
        Click(OpenPrompt(leave)?.oKBt?.sceneObject);
        yield return Wait(() => GameCenter.curGameStage is { SceneID: 1001 } && GameCenter.sceneMng?.EnterSucceed == true
            && FindOpen<Map1>()?.thunderBossBtn?.sceneObject.activeInHierarchy == true, "back in the city", BossRevivalFrames);
        if (failed)
            yield break;
        Click(FindOpen<Map1>()!.thunderBossBtn!.sceneObject);
        yield return Wait(() => BossWnd?.entourageExploreToggle?.sceneObject.activeInHierarchy == true, "the boss window");
        if (failed)
            yield break;
        Click(BossWnd!.entourageExploreToggle!.sceneObject);
        yield return Wait(() => BossWnd?.exploreTab is { cardObj.activeSelf: true, goBtn.sceneObject.activeSelf: true } && Bosses.RiftState == 2, "the chosen rift to enter");
        if (failed)
            yield break;
        int gold = hero.GoldCount;
        Click(BossWnd!.exploreTab!.goBtn!.sceneObject);
        yield return Wait(() => hero.SceneID == RiftScene && GameCenter.sceneMng?.EnterSucceed == true && RiftPanel is { littleFinish.activeSelf: true }, "the rift's first event", BossRevivalFrames);
        if (failed)
            yield break;
        yield return PlaceNameClear("the rift");
        var panel = RiftPanel!;
        if (!Check("rift fight", bossServer.Rift(HeroId) == "rift " + BossRoadRift + " event 1:7 over offer 8,9 flips 0" && panel.exploreStep?.text == "1/6"
                && hero.GoldCount == gold + 300, "the fight over on both sides, its gold given: " + bossServer.Rift(HeroId) + " gold " + hero.GoldCount))
            yield break;
        yield return Shot("62-rift-found");
        // on: the box chosen, then the trader, then the card flip
        int[] picks = { 0, 0, 1 };
        for (int k = 0; k < picks.Length; k++)
        {
            if (panel.littleFinish?.activeSelf == true)
                Click(panel.littleBtn!.sceneObject);
            Click(panel.nextBtn!.sceneObject);
            yield return Wait(() => panel.taskChoiseObj?.activeSelf == true && panel.exploreId != 0, "two events to choose from");
            if (failed)
                yield break;
            if (k == 0)
                yield return Shot("62-rift-choice");
            Click(panel.choiseCardUI[picks[k]]!.bg!.sceneObject);
            int at = Bosses.ExploreEventStep;
            Click(panel.choiseBtn!.sceneObject);
            yield return Wait(() => Bosses.ExploreEventStep == at + 1 && (Bosses.ExploreStep == at + 1 || panel.cardReward?.activeSelf == true), "the next event");
            if (failed)
                yield break;
            // at the trader's event the pedlar of the rift sells his wares
            if (k == 1)
                yield return PedlarStore();
            if (failed)
                yield break;
        }
        if (!Check("rift flip", panel.cardReward?.activeSelf == true && panel.showItems.Count(c => c.sceneObject.activeSelf) == 3 && bossServer.Rift(HeroId).StartsWith("rift " + BossRoadRift + " event 4:11 offer ", StringComparison.Ordinal),
                "the card flip with its three prizes: " + bossServer.Rift(HeroId)))
            yield break;
        yield return Shot("62-rift-flip-prizes");
        Click(panel.xipaiBtn!.sceneObject);
        yield return Wait(() => panel.fanpaiObj?.activeSelf == true, "the cards dealt");
        if (failed)
            yield break;
        var card = panel.fanpaiUI[1]!;
        Click(card.bg!.sceneObject);
        yield return Wait(() => card.itemui?.sceneObject.activeSelf == true && panel.fanpaiUI[0]!.diamondObj?.activeSelf == true
            && bossServer.Rift(HeroId).EndsWith(" flips " + (1 << card.rewardPosition), StringComparison.Ordinal), "the free card turned, the others priced");
        if (failed || !Check("rift flipped", panel.fanpaiUI[0]!.diamondLab?.text == "20 diamonds" && Bosses.fanpaiNum == 1, "one card turned, the next for 20"))
            yield break;
        yield return Shot("62-rift-flip");
        Click(panel.receiveRewardBtn!.sceneObject);
        yield return Wait(() => Bosses.ExploreStep == 4 && panel.nextBtn?.sceneObject.activeSelf == true, "the flip over");
        if (failed)
            yield break;
        // a fifth event, then the boss, then the rewards
        Click(panel.nextBtn!.sceneObject);
        yield return Wait(() => panel.exploreId != 0, "the fifth choice");
        if (failed)
            yield break;
        // the fight of the second card, not the flip again
        Click(panel.choiseCardUI[1]!.bg!.sceneObject);
        Click(panel.choiseBtn!.sceneObject);
        yield return Wait(() => Bosses.ExploreStep == 5 && panel.littleFinish?.activeSelf == true, "the fifth event");
        if (failed)
            yield break;
        Click(panel.littleBtn!.sceneObject);
        Click(panel.nextBtn!.sceneObject);
        yield return Wait(() => Bosses.ExploreEventStep == 6 && panel.finishObj?.activeSelf == true, "the boss and the rewards");
        if (failed)
            yield break;
        // the card tapped by its name, above the reward items drawn over its middle (each tapped shows its own tip)
        Click(panel.rewardUI[1]!.bg!.sceneObject, 0.5f, 0.9f);
        yield return Wait(() => panel.rewardId == 2, "the second reward chosen");
        if (failed)
            yield break;
        // the gold of the boss's kill floats up over the rewards for a moment; the choice is photographed clear of it
        yield return NoFloatingTip("the rift's rewards");
        if (failed)
            yield break;
        yield return Shot("62-rift-rewards");
        int pieces = GameCenter.inventoryMng?.GetNumberByID(RiftRewardItem) ?? 0;
        Click(panel.quitBtn!.sceneObject);
        yield return Wait(() => GameCenter.curGameStage is { SceneID: 1001 } && GameCenter.sceneMng?.EnterSucceed == true && Bosses.RiftState == 1
            && GameCenter.inventoryMng?.GetNumberByID(RiftRewardItem) == pieces + RiftRewardCount, "the reward taken, back in the city", BossRevivalFrames);
        if (failed || !Check("rift over", bossServer.Rift(HeroId) == "rift 0 event 0:0 offer  flips 0" && RiftPanel == null, "the rift over on both sides: " + bossServer.Rift(HeroId)))
            yield break;
        yield return Shot("62-rift-over");
    }
}
