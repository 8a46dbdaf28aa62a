/*
 * Drives a mage through the sword screens by pressing the client's own widgets and comparing what
 * they show with set values. GrowthMageSteps puts two stretches after the arrival steps, and their
 * order matters: MageSwordTab raises the hero's level and leaves the sword tab open, and
 * MageSwordGot looks that tab up again without opening it. Both follow one pattern: have the local
 * server give something, wait until the client shows it, leave if failed is set, then Check the
 * details.
 */
using System.Collections;
using Client.actors;
using Client.features.growth;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>
    /// The two coroutines are passed as method groups, so building this list runs no part of them.
    /// </summary>
    internal IEnumerable<RoadStep> GrowthMageSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("a mage's sword tab", MageSwordTab),
        RoadStep.Stretch("a mage's got sword", MageSwordGot),
    ];

    /// <summary>
    /// A mage at level 22: the stage map's sword tab lists the two swords unnamed and without pictures, the
    /// current one reading only its level, the locked one telling no opening level, and the advance panel's
    /// framed view empty.
    /// </summary>
    private IEnumerator MageSwordTab()
    {
        step = "a mage's sword tab";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // hero is null both when the player manager is missing and when it has no player, so
        // passing this test is what lets the wait below write mainPlayerMng! without a test of its
        // own.
        if (hero == null || GameCenter.angelSwordMng == null || server == null)
        {
            checks.Add("mage sword: no hero, sword manager or local server");
            yield break;
        }
        server.GiveChatLevel(HeroId, SwordRoadLevel, 0);
        yield return Wait(() => hero.Level >= SwordRoadLevel && GameCenter.mainPlayerMng!.IsOpenFun(FunctionType.AngelSword), "the sword open at level 22");
        if (failed)
            yield break;
        float given = GameTime.time;
        // Waits on elapsed game time alone and looks at no window. The clock starts once the new
        // level has been seen, so the full LevelNoticeSeconds pass before the map button is
        // pressed.
        yield return Wait(() => GameTime.time - given > LevelNoticeSeconds, "the level-up notice gone");
        Click(Window<LittleMapWnd>(GUIType.LITTLEMAP)?.openMapBtn?.sceneObject);
        yield return Wait(() => Window<LargeMapWnd>(GUIType.LARGEMAP)?.isOpen == true, "the stage map");
        if (failed)
            yield break;
        Click(Window<LargeMapWnd>(GUIType.LARGEMAP)!.toggles[2]?.sceneObject);
        yield return Wait(() => FindOpen<NewAngelSwordWnd>() is { } t && t.aItems.Count == 2 && t.myProf == 2, "the mage's sword tab with its two swords");
        if (failed)
            yield break;
        var tab = FindOpen<NewAngelSwordWnd>()!;
        // Rows are keyed from 1: with a count of 2, the entries read are 1 and 2, not 0 and 1.
        var (current, locked, panel) = (tab.aItems[1], tab.aItems[2], tab.AngelSwordAdvanced!);
        // A null-conditional read compared with == false or == true fails when the object is
        // missing, because null equals neither. A row without its noGotLev therefore fails the
        // check instead of passing as hidden. The second Check runs only if the first one passed.
        if (!Check("mage sword tab", current.activeObj?.activeSelf == true && current.activeName?.text == "Lv.1" && current.culturePic?.enabled == false
                && locked.noGotObj?.activeSelf == true && locked.noGotName?.text == "" && locked.noGotLev?.sceneObject.activeSelf == false
                && locked.noGotCaption?.activeSelf == false && locked.culturePic?.enabled == false,
                "the rows unnamed, the current one at Lv.1, the locked one telling no level: " + current.activeName?.text + " / " + locked.noGotLev?.text)
            || !Check("mage sword tab", panel.weaponName?.text == "" && panel.levLab?.text == "Sword level 1" && panel.model?.sceneObject.activeSelf == true
                && panel.model.hasTexture == false, "the advance panel at level 1 with its framed view empty"))
            yield break;
        yield return OpsShot("70-sword-tab-mage");
    }

    /// <summary>Advanced to level 4 for ore, the mage's first sword is got: its row opens a culture panel with no stage, attribute or material, and its button asks nothing.</summary>
    private IEnumerator MageSwordGot()
    {
        step = "a mage's got sword";
        var tab = FindOpen<NewAngelSwordWnd>();
        if (tab?.AngelSwordAdvanced is not { } panel || tab.AngelSwordCulture is not { } culture)
        {
            checks.Add("mage sword: the tab is not open");
            yield break;
        }
        server!.GiveItems(HeroId, SwordOre, SwordRoadOre);
        // The count is compared for equality, so the bag must hold none of this ore before the
        // gift; one piece left over would keep the wait from ever being met.
        yield return Wait(() => GameCenter.inventoryMng!.GetNumberByType((int)SwordOre) == SwordRoadOre && panel.canUpObj?.activeSelf == true, "the ore in the bag");
        if (failed)
            yield break;
        yield return AdvanceSwordToFour(panel, "mage sword got");
        if (failed)
            yield break;
        // Level 4 moves the current sword on by one row: row 1 now offers culture, and row 2,
        // locked in the stretch before, reads Lv.4.
        if (!Check("mage sword got", SameSword() && HeroWeaponModel() != FourthSwordModel && tab.aItems[1].cultureObj?.activeSelf == true
                && tab.aItems[2].activeName?.text == "Lv.4", "level 4 on both sides, no sword model worn, the first row open to culture"))
            yield break;
        Click(tab.aItems[1].thisBtn);
        yield return Wait(() => culture.sceneObject.activeSelf && culture.curWeaponId == 0, "the culture panel of the first row");
        if (failed)
            yield break;
        // The server's sword text is taken before the press, so that the check below can show the
        // press changed nothing there. No event marks a request that is not sent, hence the fixed
        // half second of game time before comparing.
        string kept = growthServer!.Sword(HeroId);
        Click(culture.upGeadeBtn);
        float pressed = GameTime.time;
        yield return Wait(() => GameTime.time - pressed > 0.5f, "a moment after the culture button");
        // The two negated Any calls also hold for empty collections, so they prove only that no
        // stage or attribute row is visible, not that such rows exist.
        if (!Check("mage sword got", growthServer.Sword(HeroId) == kept && culture.cultureLev?.text == "" && culture.weaponName?.text == "" && !culture.cultureUIDic.Values.Any(i => i.sceneObject.activeSelf)
                && !culture.attPropItems.Values.Any(r => r.sceneObject.activeSelf) && culture.cultureLving?.activeSelf == false && culture.model?.hasTexture == false
                && culture.resouceItem?.sceneObject.activeSelf == false && culture.costCaption?.activeSelf == false,
                "the culture panel shows nothing of another sword, no cost caption without its cost, and its button asks nothing"))
            yield break;
        yield return OpsShot("70-sword-culture-mage");
    }
}
