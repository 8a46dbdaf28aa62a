/*
 * Opens the artifact forge from the promotion show and forges one cleaver, checking the windows
 * and the item counts on both sides. ForgeOpened gives the materials, follows the show's first row
 * and stops on the cleaver's detail; ForgeForged must run next, because it starts from that open
 * detail. SameForge compares client and server counts, and ArtifactWindow finds the window only
 * while it is open. As in the other steps, a set failed flag or a failed Check ends the coroutine
 * at once.
 */
using System.Collections;
using Client.actors;
using Client.features.growth;
using Client.ui.shared;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The materials the road gives and the recipe it forges: the dawnsteel cleaver asks 3 stones and 5 pelts and no gold.</summary>
    private const uint ForgeStone = 20001, ForgePelt = 60001, Cleaver = 10603;
    /// <summary>
    /// The recipe number is matched with the id of a list row or of the open detail, while Cleaver
    /// is the item type counted in the bag and shown as the reward; the two are not
    /// interchangeable.
    /// </summary>
    private const int CleaverRecipe = 7, CleaverStones = 3, CleaverPelts = 5;

    /// <summary>
    /// Proves agreement only, not an amount: 0 on both sides passes too. Callers therefore add
    /// their own count tests.
    /// </summary>
    private bool SameForge() => server != null && GameCenter.inventoryMng is { } bag
        && server.HeldItems(HeroId, ForgeStone) == bag.GetNumberByType((int)ForgeStone) && server.HeldItems(HeroId, ForgePelt) == bag.GetNumberByType((int)ForgePelt)
        && server.HeldItems(HeroId, Cleaver) == bag.GetNumberByType((int)Cleaver);

    private static ArtifactForgeWnd? ArtifactWindow() => FindOpen<ArtifactForgeWnd>() is { isOpen: true } w ? w : null;

    /// <summary>
    /// The third stage's show names the artifact forge: its row opens window 97 on the weapons, the level 30
    /// bracket chosen and its four recipes listed; the materials given light the forge and the cleaver's row.
    /// </summary>
    private IEnumerator ForgeOpened()
    {
        step = "the artifact forge";
        var mp = GameCenter.mainPlayerMng;
        var bag = GameCenter.inventoryMng;
        // The promotion show must still be open, since its row is the way into the forge.
        if (mp == null || bag == null || server == null || FindOpen<PlayerUpShowWnd>() is not { } show)
        {
            checks.Add("forge: no hero, bag, local server or promotion show");
            yield break;
        }
        server.GiveItems(HeroId, ForgeStone, CleaverStones);
        server.GiveItems(HeroId, ForgePelt, CleaverPelts);
        // At least the recipe's need, not exactly it, so materials already in the bag do no harm.
        yield return Wait(() => SameForge() && bag.GetNumberByType((int)ForgeStone) >= CleaverStones && bag.GetNumberByType((int)ForgePelt) >= CleaverPelts
            && mp.HaveRedPoint(FunctionTipTag.Forge), "the materials on both sides and the forge lit");
        if (failed)
            yield break;
        Click(show.sysList[0].sceneObject);
        yield return Wait(() => ArtifactWindow() is { } w && w.rightGoOne?.activeSelf == true && w.artifactList.Count(a => a.sceneObject.activeSelf) == 4, "the forge window from the show with its recipe list");
        if (failed)
            yield break;
        var wnd = ArtifactWindow()!;
        // The list also keeps inactive entries, so only active rows count, and the cleaver is then
        // found by id rather than by position.
        var shown = wnd.artifactList.Where(a => a.sceneObject.activeSelf).ToList();
        var cleaver = shown.FirstOrDefault(a => a.id == CleaverRecipe);
        // If the cleaver is not listed, the null-conditional reads make this check false, and the
        // coroutine ends before the row is clicked below.
        if (!Check("forge", FindOpen<PlayerUpShowWnd>()?.isOpen != true && wnd.toggleList.Count(t => t.sceneObject.activeSelf) == 2 && wnd.toggleList[0].chosenGo?.activeSelf == true
                && wnd.toggleList[0].redPoint?.activeSelf == true && wnd.curChooseType == 1
                && wnd.classList.Count(c => c.sceneObject.activeSelf) == 2 && wnd.classList[0].chosen && wnd.classList[0].chooseName?.text == "[b]Level 30"
                && wnd.classList[1].className?.text == "[b]Level 40" && cleaver?.redPoint?.activeSelf == true && cleaver.artifactName?.text == "Dawnsteel Cleaver",
                "two categories, weapons chosen and lit, the level 30 bracket of two chosen, the cleaver listed and lit"))
            yield break;
        yield return OpsShot("70-forge-list");
        Click(cleaver!.sceneObject);
        // The id is tested along with the pane, so another recipe's detail cannot pass for the
        // cleaver's.
        yield return Wait(() => wnd.rightGoTwo?.activeSelf == true && wnd.curArtifact?.id == CleaverRecipe, "the cleaver's detail");
        if (failed)
            yield break;
        // The labels show held against needed, so the expected text is built from the bag as it is
        // now: with 3 stones held it is CountText(3, 3), with 4 it is CountText(4, 3).
        int stones = bag.GetNumberByType((int)ForgeStone), pelts = bag.GetNumberByType((int)ForgePelt);
        if (!Check("forge", wnd.lastEquipName?.text == "Dawnsteel Cleaver" && wnd.needStuff1Num?.text == ArtifactForgeWnd.CountText(stones, CleaverStones)
                && wnd.needStuff2Num?.text == ArtifactForgeWnd.CountText(pelts, CleaverPelts) && wnd.needStuff3Num?.sceneObject.activeSelf == false
                && wnd.baseEquipName?.text == "" && wnd.rightGoOne?.activeSelf == false,
                "the cleaver, the stones and pelts held against their need, no gold and no base asked (" + wnd.needStuff1Num?.text + ", " + wnd.needStuff2Num?.text + ")"))
            yield break;
        yield return OpsShot("70-forge-detail");
    }

    /// <summary>The forge button forges the cleaver: stones and pelts spent and the cleaver held on both sides, the reward show, the detail again with fresh counts.</summary>
    private IEnumerator ForgeForged()
    {
        step = "an artifact forged";
        var bag = GameCenter.inventoryMng;
        if (bag == null || server == null || ArtifactWindow() is not { } wnd)
        {
            checks.Add("forge: no bag, local server or forge window");
            yield break;
        }
        // Read before the click, as the later checks measure the change from these numbers.
        int stones = bag.GetNumberByType((int)ForgeStone), pelts = bag.GetNumberByType((int)ForgePelt), cleavers = bag.GetNumberByType((int)Cleaver);
        Click(wnd.forgeBtn);
        // The stone label must be recounted as well: from 3 stones it becomes CountText(0, 3),
        // which shows that the detail was refreshed after the forging and is not left over from
        // before.
        yield return Wait(() => bag.GetNumberByType((int)Cleaver) == cleavers + 1 && SameForge() && FindOpen<PopoutGifts>() is { isOpen: true }
            && wnd.rightGoTwo?.activeSelf == true && wnd.curArtifact?.id == CleaverRecipe && wnd.needStuff1Num?.text == ArtifactForgeWnd.CountText(stones - CleaverStones, CleaverStones),
            "the cleaver forged on both sides, its show, and its detail again");
        if (failed)
            yield break;
        // Exact differences catch a double charge: 3 stones and 5 pelts end at 0 and 0, and the
        // show holds a single reward, the cleaver's item type.
        if (!Check("forge", bag.GetNumberByType((int)ForgeStone) == stones - CleaverStones && bag.GetNumberByType((int)ForgePelt) == pelts - CleaverPelts
                && FindOpen<PopoutGifts>()!.infoList.Count == 1 && FindOpen<PopoutGifts>()!.infoList[0].EID == (int)Cleaver,
                "3 stones and 5 pelts spent, the cleaver shown"))
            yield break;
        // The card is dealt with a turn, so the shot waits until its face can be seen.
        yield return Wait(() => RewardsFaceUp(), "the cleaver's card dealt face up");
        if (failed)
            yield break;
        yield return OpsShot("70-forge-forged");
        // The reward show is closed first and the forge window after it, each confirmed by its own
        // wait, so that neither is left open for the steps that follow.
        Click(FindOpen<PopoutGifts>()!.button);
        yield return Wait(() => FindOpen<PopoutGifts>()?.isOpen != true, "the show closed");
        if (failed)
            yield break;
        Click(wnd.closeBtn);
        yield return Wait(() => ArtifactWindow() == null, "the forge closed");
    }
}
