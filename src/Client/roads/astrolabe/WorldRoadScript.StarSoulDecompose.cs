/*
 * Decomposes the hero's green star souls in one go and checks that the polish gained is the same
 * on client and server. The coroutine gives two stones, compares the listed rows with the bag,
 * looks at the purple tab where the all-at-once button must be missing, returns to green and
 * confirms the question. The expected gain is summed from the rows while they are still listed,
 * and the polish and gold baselines are read while the question is open, so both must stay ahead
 * of the confirming click. The star-soul tab has to be open beforehand; a failed wait ends the
 * step.
 */
using System.Collections;
using Client.features.astrolabe;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The green star soul the decomposition step gives twice and decomposes all at once.</summary>
    private const uint DecomposeRoadSoul = 70006;

    /// <summary>The polish a decomposed star soul gives, its configured yield of it: the material the positions level with.</summary>
    private const uint DecomposeRoadPolish = 20016;

    /// <summary>The star-soul tab's decompose button: the green stones listed first, then decomposed all at once after the question.</summary>
    private IEnumerator StarSoulDecompose()
    {
        step = "the star-soul decomposition";
        var tab = FindOpen<ProtossSubWnd>();
        if (!HeroAndServer("star-soul decomposition", tab?.protossDecomposeUI != null, out var mng, out var hero) || tab?.protossDecomposeUI is not { } panel)
            yield break;
        var bag = GameCenter.inventoryMng!;
        // The argument 2 is the green quality, the same value the panel reports in
        // curChooseQuality. Stones already held are counted first so that the gift can be
        // recognised as a rise of two.
        int greens = bag.GetAllDecomposeInfoList(2).Count;
        server!.GiveItems(hero.ServerInstanceID, DecomposeRoadSoul, 2);
        yield return Wait(() => bag.GetAllDecomposeInfoList(2).Count == greens + 2, "two green star souls");
        if (failed)
            yield break;
        // the button is lit only once every position of the souls holds a stone
        if (!Check("star-soul decomposition", tab.decomposeRed?.activeSelf == GameCenter.astrolabeMng?.IsHaveStarSoulDecomposeRed(), "the decompose button's red point as the souls' positions say"))
            yield break;
        Click(tab.decomposeBtn);
        yield return Wait(() => panel.isShown && panel.curChooseQuality == 2, "the decomposition on green");
        if (failed)
            yield break;
        int rows = panel.protossItemList.Count(r => r.sceneObject.activeSelf);
        // every green stone listed, each in its cell
        var listed = panel.protossItemList.Where(r => r.sceneObject.activeSelf).ToList();
        bool cells = listed.All(r => r.itemCell?.EQInfo is { Quality: 2 });
        // each row names its yield of polish
        string polishName = Client.config.ConfigMng.Instance.GetEquipmentRef((int)DecomposeRoadPolish)?.name ?? "";
        // PetExp is the yield shown on a row: a stone with 5 must read "Yields 5 " followed by the
        // polish's name.
        bool yields = listed.All(r => r.decomposeNumLab?.text == "Yields " + r.itemCell?.EQInfo?.PetExp + " " + polishName);
        // Stones of 5 and 8 make an expected gain of 13, and a row without an item adds 0. The
        // name is legal because yield is a keyword only before return or break.
        int yield = listed.Sum(r => r.itemCell?.EQInfo?.PetExp ?? 0);
        if (!Check("star-soul decomposition", rows == greens + 2 && cells && yields && panel.onekeyList.Count == greens + 2
                && panel.oneKeyDecomposeBtn?.activeSelf == true && panel.quailtyToggle[0].value,
                rows + " green rows with their buttons and the all-at-once button"))
            yield break;
        yield return Shot("69-starsoul-decompose");
        // Toggle positions are not quality numbers: position 0 selects quality 2 and position 2
        // selects quality 4.
        Click(panel.quailtyToggle[2].sceneObject);
        yield return Wait(() => panel.curChooseQuality == 4, "the purple stones");
        if (failed)
            yield break;
        // The answer is not used to leave, so the picture and the return to green follow either
        // way.
        Check("star-soul decomposition", panel.oneKeyDecomposeBtn?.activeSelf == false, "no all-at-once button on purple");
        yield return Shot("69-starsoul-decompose-purple");
        Click(panel.quailtyToggle[0].sceneObject);
        // The quality alone is not enough to go on, because the next click needs the button that
        // purple had hidden.
        yield return Wait(() => panel.curChooseQuality == 2 && panel.oneKeyDecomposeBtn?.activeSelf == true, "back on green");
        if (failed)
            yield break;
        Click(panel.oneKeyDecomposeBtn);
        yield return Wait(() => OpenPrompt(InfinityDecomposeUI.OneKeyMessage) != null, "the question before decomposing");
        if (failed)
            yield break;
        yield return Shot("69-starsoul-decompose-ask");
        uint polish = server.HeldItems(hero.ServerInstanceID, DecomposeRoadPolish);
        int gold = hero.GoldCount;
        // Equal starting amounts let one sum serve both sides: with 30 held and a yield of 13,
        // client and server must each reach 43.
        if (!Check("star-soul decomposition", bag.GetNumberByID((int)DecomposeRoadPolish) == polish, "the same polish held on both sides"))
            yield break;
        Click(OpenPrompt(InfinityDecomposeUI.OneKeyMessage)?.oKBt?.sceneObject);
        // Waiting for both sides together allows for the client hearing of the result later than
        // the server knows it. Gold must be unchanged, so polish is the only gain the step
        // accepts.
        yield return Wait(() => bag.GetNumberByType((int)DecomposeRoadSoul) == 0 && server.HeldItems(hero.ServerInstanceID, DecomposeRoadSoul) == 0
            && server.HeldItems(hero.ServerInstanceID, DecomposeRoadPolish) == polish + yield && bag.GetNumberByID((int)DecomposeRoadPolish) == polish + yield && hero.GoldCount == gold,
            "the green star souls decomposed on both sides for " + yield + " polish");
        if (failed)
            yield break;
        // All green stones go, including those held before the gift, so the list is compared with
        // 0 and not with the earlier count.
        Check("star-soul decomposition", bag.GetAllDecomposeInfoList(2).Count == 0 && panel.emptyGo?.activeSelf == true && panel.oneKeyDecomposeBtn?.activeSelf == false,
            "no green star soul left, the empty mark shown and the all-at-once button gone");
        yield return Shot("69-starsoul-decomposed");
        Click(panel.closeBtn);
        yield return Wait(() => !panel.isShown, "the decomposition closed");
    }
}
