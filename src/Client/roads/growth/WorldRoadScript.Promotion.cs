using System.Collections;
using Client.actors;
using Client.features.growth;
using Client.features.items;
using Client.hud;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The second stage's title and rewards (5000 gold and 3 gem dust); the third stage gives 5 more dust.</summary>
    private const int SecondStageTitle = 3, SecondStageGold = 5000;
    private const uint GemDust = 20005;

    private bool SamePromotion() => server != null && growthServer != null && GameCenter.mainPlayerMng is { } mp && growthServer.Promotion(HeroId).StartsWith("stage" + mp.curPlayerStage + " ", StringComparison.Ordinal)
        && server.HeldItems(HeroId, GemDust) == GameCenter.inventoryMng?.GetNumberByType((int)GemDust);

    private static PlayerUpSubWnd? PromotionTab() => FindOpen<PlayerUpSubWnd>() is { } t && t.sceneObject.activeInHierarchy ? t : null;

    /// <summary>Opens the character window from the portrait and its stage tab on the given stage's name.</summary>
    private IEnumerator OpenPromotionTab(string stage)
    {
        Click(FindOpen<CharacterWnd>()?.CharacterButton?.sceneObject);
        yield return Wait(() => FindOpen<StateWnd>() is { } w && w.toggles[1]?.sceneObject.activeSelf == true, "the character window with its stage toggle");
        if (failed)
            yield break;
        Click(FindOpen<StateWnd>()!.toggles[1]!.sceneObject);
        yield return Wait(() => PromotionTab() is { } t && t.stageNum?.text == stage, "the stage tab on the " + stage);
    }

    /// <summary>At stage 1 and level 40, before the title: the character window's stage toggle shows the second stage, its level counter done, its title counter at the first title, no promotion yet.</summary>
    private IEnumerator PromotionShort()
    {
        step = "the stage tab";
        var mp = GameCenter.mainPlayerMng;
        if (mp == null || server == null)
        {
            checks.Add("promotion: no hero or local server");
            yield break;
        }
        yield return Wait(() => mp.curPlayerStage == 1 && mp.IsOpenFun(FunctionType.Role, 2) && SamePromotion() && mp.curPlayerUpTaskDataDic.Count == 2, "stage 1 on both sides with the stage tab open");
        if (failed)
            yield break;
        yield return OpenPromotionTab("Second promotion");
        if (failed)
            yield break;
        var tab = PromotionTab()!;
        if (!Check("promotion", tab.playerUpList.Count(r => r.sceneObject.activeSelf) == 2 && tab.cantUpBtn?.activeSelf == true && tab.upLevBtn?.activeSelf == false
                && tab.playerUpList[0].finishGo?.activeSelf == true && tab.playerUpList[0].sliderNum?.text == "20/20"
                && tab.playerUpList[1].sliderNum?.text == mp.aliasLev + "/" + SecondStageTitle && tab.playerUpList[1].unFinishGo?.activeSelf == true
                && tab.rewardList.Count(c => c.sceneObject.activeSelf) == 2 && !mp.HaveRedPoint(FunctionTipTag.PlayerUpStage),
                "the level met, the title short (" + tab.playerUpList[1].sliderNum?.text + "), two rewards, no promotion yet"))
            yield break;
        yield return OpsShot("70-promotion-short");
        Click(FindOpen<StateWnd>()?.close);
        yield return Wait(() => PromotionTab() == null, "the character window closed");
    }

    /// <summary>
    /// After the veteran title the second stage is lit; its promote button takes the hero to stage 2 on both
    /// sides with its gold and gem dust, and the show window presents it; its button leads to the attributes.
    /// The stage tab again: the third stage asks only level 30, promoted at once, and its show names the artifact forge it opens.
    /// </summary>
    private IEnumerator Promoted()
    {
        step = "the hero promoted";
        var mp = GameCenter.mainPlayerMng;
        if (mp?.MainPlayerInfo is not { } hero || server == null || growthServer == null)
        {
            checks.Add("promotion: no hero or local server");
            yield break;
        }
        yield return Wait(() => mp.aliasLev == SecondStageTitle && mp.HaveRedPoint(FunctionTipTag.PlayerUpStage) && SamePromotion(), "the second stage lit by the veteran title");
        if (failed)
            yield break;
        yield return OpenPromotionTab("Second promotion");
        if (failed)
            yield break;
        var tab = PromotionTab()!;
        if (!Check("promotion", tab.upLevBtn?.activeSelf == true && tab.cantUpBtn?.activeSelf == false && tab.playerUpList[1].sliderNum?.text == SecondStageTitle + "/" + SecondStageTitle
                && tab.playerUpList[1].finishGo?.activeSelf == true && FindOpen<StateWnd>()?.playerUpStageRedPoint?.activeSelf == true, "both counters met and the promote button shown"))
            yield break;
        yield return OpsShot("70-promotion-ready");
        long gold = hero.GoldCount;
        int dust = GameCenter.inventoryMng?.GetNumberByType((int)GemDust) ?? 0;
        Click(tab.upLevBtn);
        yield return Wait(() => mp.curPlayerStage == 2 && SamePromotion() && FindOpen<PlayerUpShowWnd>() is { } s && s.stageLab?.text == "Second promotion",
            "stage 2 on both sides and its show");
        if (failed)
            yield break;
        var show = FindOpen<PlayerUpShowWnd>()!;
        if (!Check("promotion", hero.GoldCount == gold + SecondStageGold && GameCenter.inventoryMng?.GetNumberByType((int)GemDust) == dust + 3
                && show.playerEffect[1]?.activeSelf == true && show.playerEffect[0]?.activeSelf == false && show.sysList.Count(r => r.sceneObject.activeSelf) == 1
                && show.sysList[0].nameLab?.text == "Forge" && growthServer.Promotion(HeroId).EndsWith(" kills0", StringComparison.Ordinal), "the rewards granted, the second effect and the forge opened shown"))
            yield break;
        yield return OpsShot("70-promotion-show");
        Click(show.goToAddPointBtn);
        yield return Wait(() => FindOpen<PlayerUpShowWnd>() == null && FindOpen<InformationWnd>() is { } i && i.sceneObject.activeInHierarchy, "the attributes from the show");
        if (failed)
            yield break;
        Click(FindOpen<StateWnd>()!.toggles[1]!.sceneObject);
        yield return Wait(() => PromotionTab() is { } t && t.stageNum?.text == "Third promotion" && t.upLevBtn?.activeSelf == true, "the third stage, its level met");
        if (failed)
            yield break;
        Click(PromotionTab()!.upLevBtn);
        yield return Wait(() => mp.curPlayerStage == 3 && SamePromotion() && FindOpen<PlayerUpShowWnd>() is { } third && third.sysList.Count(r => r.sceneObject.activeSelf) == 1
            && third.sysList[0].nameLab?.text == "Artifact Forge" && mp.IsOpenFun(FunctionType.Artifact, 1), "stage 3 on both sides, its show naming the artifact forge it opens");
    }

    /// <summary>With no stage left the stage tab shows neither a next stage nor a promote button, and no promotion red point.</summary>
    private IEnumerator NoStageLeft()
    {
        step = "no stage left";
        var mp = GameCenter.mainPlayerMng;
        if (mp == null)
        {
            checks.Add("promotion: no hero");
            yield break;
        }
        Click(FindOpen<CharacterWnd>()?.CharacterButton?.sceneObject);
        yield return Wait(() => FindOpen<StateWnd>() is { } w && w.toggles[1]?.sceneObject.activeSelf == true, "the character window again");
        if (failed)
            yield break;
        Click(FindOpen<StateWnd>()!.toggles[1]!.sceneObject);
        yield return Wait(() => PromotionTab() is { } t && t.noneGo?.activeSelf == true && t.topGo?.activeSelf == false && t.upLevBtn?.activeSelf == false
            && !mp.HaveRedPoint(FunctionTipTag.PlayerUpStage), "no stage left after the third");
        if (failed)
            yield break;
        yield return OpsShot("70-promotion-top");
        Click(FindOpen<StateWnd>()?.close);
        yield return Wait(() => PromotionTab() == null, "the character window closed");
    }
}
