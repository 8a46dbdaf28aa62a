/*
 * Walks the star-craft pages by pressing their buttons: breaking stones into pieces, making a
 * stone from dust, then raising a seated stone and browsing the preview. Each of the three
 * coroutines starts only with the holes page open. The first two come back to it, while the
 * upgrade ends by closing the hub, so it has to run last. They read a count before acting and then
 * wait for an exact change from it, which keeps them independent of what the hero held of pieces,
 * shards and dust. After a wait the shared failed flag decides whether to go on.
 */
using System.Collections;
using Client.features.astrolabe;
using Client.features.growth;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The stones the disintegrate step breaks: two green ones chosen as the page opens, an amber one its filter adds.</summary>
    private const uint GreenRoadStone = 71004, AmberRoadStone = 71006;
    /// <summary>The white stone's compound row: five dust at level 1.</summary>
    private const int WhiteRoadSort = 7;
    /// <summary>
    /// The item that compound row makes. It is used to count the result in the bag, while the row
    /// itself is found by WhiteRoadSort.
    /// </summary>
    private const uint WhiteRoadStone = 71007;

    /// <summary>
    /// Looked up anew at each call and null while the page is not open, so it serves both as the
    /// way to the page and as the test that it has come or gone.
    /// </summary>
    private static StarCraftSubWnd? HolesPage() => FindOpen<StarCraftSubWnd>();

    /// <summary>From the holes page to the disintegrate page: the green stones chosen as it opens break into pieces after the question.</summary>
    private IEnumerator StarCraftDisintegrate()
    {
        step = "the star-craft disintegrate page";
        if (!HeroAndServer("star craft", HolesPage() != null && FindOpen<NewAngelSwordMainWnd>() != null, out var mng, out var hero))
            yield break;
        server!.GiveItems(hero.ServerInstanceID, GreenRoadStone, 2);
        server.GiveItems(hero.ServerInstanceID, AmberRoadStone, 1);
        // The count is exact, so free stones already in the bag would keep this from passing. The
        // later 3/50 and 0/50 labels rest on the same empty start.
        yield return Wait(() => StarDisintegrateSubWnd.FreeStones().Count == 3, "three free stones");
        if (failed)
            yield break;
        Click(HolesPage()!.starDisintegrateBtn);
        // The disintegrate page takes the place of the holes page, so the switch is complete only
        // when one is found and the other is gone.
        yield return Wait(() => FindOpen<StarDisintegrateSubWnd>() != null && HolesPage() == null, "the disintegrate page");
        if (failed)
            yield break;
        var page = FindOpen<StarDisintegrateSubWnd>()!;
        int pieces = hero.StarSoulPiecesCount;
        // Cells can stay in the collection while inactive, so only the active ones count as shown.
        int shown = page.starCraftDisIntegrateItemDic.Count(e => e.sceneObject.activeSelf);
        // The amber stone fills a place in the bag, hence 3/50, but the two filters that are on
        // neither show nor choose it. The two green stones give one piece each, hence +2.
        if (!Check("star craft", page.DisIntegrateItemsList.Count == 2 && page.DisIntegrateItemsList.All(e => e.ItemID == (int)GreenRoadStone) && shown == 2
                && page.starCraftQualityToggles[1].value && page.starCraftQualityToggles[2].value
                && page.starCraftPiecesAfterBreak?.text == "+2" && page.StarCraftPackCapacityLabel?.text == "3/50",
                "the two green stones shown and chosen by the green and blue filters, +" + page.CalculateStarCraftPieceNumber() + " pieces, the bag " + page.StarCraftPackCapacityLabel?.text))
            yield break;
        yield return Shot("69-starcraft-disintegrate");
        // the orange filter adds the amber stone: four pieces and a shard more
        Click(page.starCraftQualityToggles[(int)StarCraftQualityType.ORANGE - 1].sceneObject);
        // The filter press changes the choice itself: the amber stone joins the two green ones
        // without its own cell being pressed.
        yield return Wait(() => page.DisIntegrateItemsList.Count == 3, "the amber stone chosen too");
        if (failed)
            yield break;
        // a moment after the filter the list is laid again from its top
        yield return Wait(() => !page.RelayPending && page.starCraftUIGrid!.enabled && page.starCraftUIScrollView!.dragAmount.Y < 0.05f, "the list laid again from its top");
        if (failed)
            yield break;
        // Two green stones at one piece each and four from the amber make +6; the shard comes from
        // the amber alone and has a label of its own, which must be visible.
        if (!Check("star craft", page.starCraftPiecesAfterBreak?.text == "+6" && page.starCraftPiecesAfterBreakTwo?.text == "+1" && page.starCraftPiecesAfterBreakTwo.sceneObject.activeSelf,
                "the three stones yield " + page.starCraftPiecesAfterBreak?.text + " pieces and " + page.starCraftPiecesAfterBreakTwo?.text + " shard"))
            yield break;
        yield return Shot("69-starcraft-disintegrate-orange");
        // Read before the break is confirmed, as the later wait looks for exactly one more than
        // this.
        int shards = GameCenter.inventoryMng!.GetNumberByType(StarDisintegrateSubWnd.ShardItem);
        Click(page.starCraftDisIntergrateButton);
        yield return Wait(() => OpenPrompt(StarDisintegrateSubWnd.ConfirmMessage) != null, "the question before the break");
        if (failed)
            yield break;
        yield return Shot("69-starcraft-disintegrate-ask");
        Click(OpenPrompt(StarDisintegrateSubWnd.ConfirmMessage)?.oKBt?.sceneObject);
        // Pieces are a value of the hero while the shard is an item in the bag, so both are
        // watched, along with the free stones running out. Starting from 10 pieces and 2 shards
        // this passes at 16 and 3.
        yield return Wait(() => hero.StarSoulPiecesCount == pieces + 6 && StarDisintegrateSubWnd.FreeStones().Count == 0
            && GameCenter.inventoryMng!.GetNumberByType(StarDisintegrateSubWnd.ShardItem) == shards + 1, "the stones broken into six pieces and a shard");
        if (failed)
            yield break;
        // The page is waited for apart from the counts, so the labels below are read after it has
        // shown its empty state.
        yield return Wait(() => page.NoStarCraftObj?.activeSelf == true, "the page empty of stones");
        if (failed)
            yield break;
        // These labels show the totals held, unlike the +6 and +1 seen before the break, so they
        // are compared with baseline plus gain. The result is not acted on: the way back to the
        // holes page is walked either way.
        Check("star craft", page.DisIntegrateItemsList.Count == 0 && page.starCraftQualityToggles.All(t => !t.value)
            && page.currentStarCraftPiecesLabel?.text == (pieces + 6).ToString() && page.currentStarCraftPiecesLabelTwo?.text == (shards + 1).ToString()
            && page.StarCraftPackCapacityLabel?.text == "0/50",
            "the filters cleared, " + page.currentStarCraftPiecesLabel?.text + " pieces and " + page.currentStarCraftPiecesLabelTwo?.text + " shard held, the bag empty");
        yield return Shot("69-starcraft-disintegrated");
        // the page's dark background leads back to the holes page, as its back button does
        Click(page.blackBtn);
        yield return Wait(() => HolesPage() != null && FindOpen<StarDisintegrateSubWnd>() == null, "back on the holes page");
        if (failed)
            yield break;
        yield return Shot("69-starcraft-back");
    }

    /// <summary>From the holes page to the compound page: the white stone's row chosen, its dust held, the stone made.</summary>
    private IEnumerator StarCraftCompound()
    {
        step = "the star-craft compound page";
        if (!HeroAndServer("star craft", HolesPage() != null, out var mng, out var hero))
            yield break;
        var bag = GameCenter.inventoryMng!;
        int dust = bag.GetNumberByID((int)AstroRoadDust);
        server!.GiveItems(hero.ServerInstanceID, AstroRoadDust, 5);
        // Waits for the gift to reach the client's bag before the page opens, since the label
        // checked there is built from this count.
        yield return Wait(() => bag.GetNumberByID((int)AstroRoadDust) == dust + 5, "five more dust");
        if (failed)
            yield break;
        Click(HolesPage()!.starCompoundBtn);
        // Waits for a chosen row as well as for the page, because the row is read as non-null just
        // below.
        yield return Wait(() => FindOpen<StarCraftCompoundSubWnd>() is { currentSelectedStarCraftInfo: not null }, "the compound page");
        if (failed)
            yield break;
        var page = FindOpen<StarCraftCompoundSubWnd>()!;
        var first = page.currentSelectedStarCraftInfo!;
        // The first row is chosen without a press. Its closed button is the contrast to the open
        // one expected once the white row is chosen.
        if (!Check("star craft", first.SortID == 1 && page.needLevel?.text == "Lv.20" && page.needCost?.text == "30" && page.compoundButton?.isEnabled == false,
                "the first row chosen, Lv.20 and 30 dust against " + page.currentHaveLabel?.text + ", the button closed"))
            yield break;
        yield return Shot("69-starcraft-compound");
        // The dictionary is keyed by the row's sort number, not by position or item id, and a
        // missing key would throw here.
        var white = page.starCraftItemDic[WhiteRoadSort];
        Click(white.sceneObject);
        yield return Wait(() => page.currentSelectedStarCraftInfo?.SortID == WhiteRoadSort, "the white stone chosen");
        if (failed)
            yield break;
        // The label carries the whole dust count inside a colour mark, not the price: with 2 dust
        // held before the gift it must read 7 in the colour for enough.
        if (!Check("star craft", page.compoundButton?.isEnabled == true && page.currentHaveLabel?.text == StarCraftCompoundSubWnd.EnoughColour + (dust + 5) + "[-]",
                "the white stone's five dust held " + page.currentHaveLabel?.text + " and the button open"))
            yield break;
        yield return Shot("69-starcraft-compound-white");
        int whites = bag.GetNumberByType((int)WhiteRoadStone);
        Click(page.compoundButton!.sceneObject);
        yield return Wait(() => bag.GetNumberByType((int)WhiteRoadStone) == whites + 1, "the white stone made");
        if (failed)
            yield break;
        // The colour follows what is left against the price of five: 2 dust left shows in the
        // short colour, 5 or more in the other. The dust must be back at its baseline, so the gift
        // paid for exactly one stone.
        Check("star craft", bag.GetNumberByID((int)AstroRoadDust) == dust && page.currentHaveLabel?.text == (dust < 5 ? StarCraftCompoundSubWnd.ShortColour : StarCraftCompoundSubWnd.EnoughColour) + dust + "[-]",
            "the five dust spent, " + page.currentHaveLabel?.text + " held");
        yield return Shot("69-starcraft-compounded");
        Click(page.closeBtn);
        yield return Wait(() => HolesPage() != null && FindOpen<StarCraftCompoundSubWnd>() == null, "back on the holes page");
    }

    /// <summary>On the holes page: the first hole's stone raised for its pieces, then every stone kind in the preview and one in its pop-up.</summary>
    private IEnumerator StarCraftUpgrade()
    {
        step = "the star-craft upgrade and preview";
        if (!HeroAndServer("star craft", HolesPage() != null, out var mng, out var hero))
            yield break;
        var craft = GameCenter.starCraftMng!;
        var page = HolesPage()!;
        // The array counts from zero and the holes from one, so entry 0 is hole 1 in the wait and
        // the lookups below.
        Click(page.starCraftHoles[0]?.sceneObject);
        yield return Wait(() => page.selectedHole == 1 && page.starCraftUpgradeButton?.activeSelf == true, "hole 1 chosen with its upgrade");
        if (failed)
            yield break;
        int pieces = hero.StarSoulPiecesCount;
        // Hole 1 must already hold a stone; an empty one would throw when its level is read in the
        // check.
        var stone = craft.GetStarCraftInlieyInHole(1)!;
        // At least three pieces must be held before the press, and the stone must still be at
        // level 0. Six pieces from an earlier disintegrate run are enough.
        if (!Check("star craft", stone.starSoulLevel == 0 && page.upgradeNeedCostLabel?.text == StarCraftSubWnd.CostText(pieces, 3) && pieces >= 3 && page.upgradeRed?.activeSelf == true,
                "the red stone at Lv.0, its rise " + page.upgradeNeedCostLabel?.text + " and lit"))
            yield break;
        yield return Shot("69-starcraft-upgrade");
        Click(page.starCraftUpgradeButton);
        // The stone is looked up again on each pass instead of through the local taken before the
        // press.
        yield return Wait(() => craft.GetStarCraftInlieyInHole(1)?.starSoulLevel == 1 && hero.StarSoulPiecesCount == pieces - 3, "the stone at Lv.1 for three pieces");
        if (failed)
            yield break;
        // The cost label gets its own wait after the stone and the pieces have changed. With 6
        // pieces at the start it must now set 3 against a price of 5.
        yield return Wait(() => page.upgradeNeedCostLabel?.text == StarCraftSubWnd.CostText(pieces - 3, 5), "the next rise's cost");
        if (failed)
            yield break;
        // The mark is lit only if the pieces left cover the next rise: starting with 6 leaves 3
        // and it must be dark, starting with 8 leaves 5 and it must be lit.
        Check("star craft", page.starCraftShowLevelLabel?.text == "Lv.1" && page.upgradeRed?.activeSelf == (pieces - 3 >= 5),
            "the stone shown at " + page.starCraftShowLevelLabel?.text + ", the next rise " + page.upgradeNeedCostLabel?.text);
        yield return Shot("69-starcraft-upgraded");
        Click(page.starCraftPreviewButton);
        int kinds = craft.PreviewStarCraftList.Count;
        // The expected number comes from the manager's list, so a kind added there needs no change
        // here. Inactive entries are left out of the count.
        yield return Wait(() => page.starCraftPreviewPanel is { isActiveAndEnabled: true } p && p.entries.Count(e => e.sceneObject.activeSelf) == kinds, "every stone kind in the preview");
        if (failed)
            yield break;
        var preview = page.starCraftPreviewPanel!;
        yield return Shot("69-starcraft-preview");
        var second = preview.entries[1];
        Click(second.sceneObject);
        // Matching the item id as well as the open window makes sure the pop-up shows the pressed
        // entry and not another stone.
        yield return Wait(() => preview.previewPopWndObj is { isActiveAndEnabled: true, popStarCraftItem: { } pop } && pop.ItemID == second.ItemID, "the second kind in the pop-up");
        if (failed)
            yield break;
        var popWnd = preview.previewPopWndObj!;
        // The wait above only proves that list and preview agree, which a short list would pass
        // too; the minimum of seven rules that out.
        Check("star craft", kinds >= 7 && popWnd.popStarCraftItem!.starNameLabel?.text.Contains("Blue Star Stone") == true,
            kinds + " kinds, the pop-up on " + popWnd.popStarCraftItem?.starNameLabel?.text);
        yield return Shot("69-starcraft-preview-pop");
        // The pop-up belongs to the preview, so it is closed first, and the preview's own button
        // after it.
        Click(popWnd.closeBtn);
        Click(preview.closeButton);
        yield return Wait(() => preview.sceneObject.activeSelf == false, "the preview closed");
        if (failed)
            yield break;
        Click(FindOpen<NewAngelSwordMainWnd>()!.closeBtn);
        yield return Wait(() => FindOpen<NewAngelSwordMainWnd>() == null, "the hub closed");
    }
}
