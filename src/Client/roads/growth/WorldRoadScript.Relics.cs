/*
 * Walks the relic tab of the running client through its own buttons and checks that client and
 * local server agree after the changes it makes. RelicsShown gives the fragments, opens the skill
 * window and leaves the sigil's detail open; RelicsRaised starts from that open detail, so it has
 * to run second. Agreement is tested by SameRelics, which compares the server's text with the one
 * ClientRelics builds. The routines are coroutines that share the failed, step and checks members:
 * after a Wait they read failed and stop, so later lines may rely on what was waited for.
 */
using System.Collections;
using Client.actors;
using Client.features.growth;
using Client.hud;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The sigil's fragments (the hero's value 7001) the road gives; its first level costs 2, the second 2 more.</summary>
    private const uint SigilPieces = 7001, RoadPieces = 5, GloryEssence = 20006;
    /// <summary>
    /// SigilRelic is both the sigil's key in beliefDic and the id of its relic reference.
    /// GloryFirstCost is the essence the sword's raise from level 1 to 2 takes; it sets the top-up
    /// and the expected remainder.
    /// </summary>
    private const int SigilRelic = 1, GloryFirstCost = 5;

    /// <summary>
    /// Writes the client's relic state as one line in the server's format, so spacing and order
    /// matter. With the sword at level 1, nothing active, a single relic 1 at level 0 and five
    /// sigil fragments it gives "glory1 active0 1:0 pieces 7001:5".
    /// </summary>
    private static string ClientRelics()
    {
        if (GameCenter.beliefMng is not { } m || GameCenter.mainPlayerMng?.MainPlayerInfo is not { } info)
            return "";
        // Walks the hero's values 7001 to 7007 in rising order and drops those at zero, so a
        // fragment kind that is used up vanishes from the text.
        var pieces = Enumerable.Range(7001, 7).Select(t => (tag: t, n: info.GetIDToResource(t))).Where(p => p.n > 0);
        // A negative choice is written as 0, and the relics are sorted by key because a dictionary
        // promises no order.
        return "glory" + m.curGloryLev + " active" + Math.Max(0, m.curChooseBelief) + " " + string.Join(",", m.beliefDic.OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value.ServerLv))
            + " pieces " + string.Join(",", pieces.Select(p => p.tag + ":" + p.n));
    }

    /// <summary>
    /// One string comparison covers the sword's level, the active relic, the relic levels and the
    /// fragments together; a difference in one of them makes it false.
    /// </summary>
    private bool SameRelics() => growthServer != null && growthServer.Relics(HeroId) == ClientRelics();

    /// <summary>
    /// Gives null for a tab that exists but is hidden, so a null result also serves as the sign
    /// that the window has closed.
    /// </summary>
    private static BeliefWnd? RelicsTab() => FindOpen<BeliefWnd>() is { } t && t.sceneObject.activeInHierarchy ? t : null;

    /// <summary>
    /// Five sigil fragments light the relics; the skill window's relic tab, from the main board's skill button,
    /// shows the sigil open and lit and the chalice locked behind the glory sword's fourth level, the totals and
    /// the sword at the start of its first stage (its bar empty); the sigil's detail shows its fragments against its cost.
    /// </summary>
    private IEnumerator RelicsShown()
    {
        step = "the relics tab";
        var mp = GameCenter.mainPlayerMng;
        if (mp?.MainPlayerInfo is not { } hero || server == null || growthServer == null || GameCenter.beliefMng is null)
        {
            checks.Add("relics: no hero, relic manager or local server");
            yield break;
        }
        growthServer.GiveRelicPieces(HeroId, SigilPieces, RoadPieces);
        // The count must equal five exactly, so the hero has to come here without sigil fragments.
        yield return Wait(() => hero.GetIDToResource((int)SigilPieces) == RoadPieces && mp.IsOpenFun(FunctionType.Relic), "the fragments told and the relics open");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()?.skillBtn?.sceneObject);
        yield return Wait(() => FindOpen<Client.features.skills.SkillUpgradesWnd>() is { isOpen: true } w && w.xinyangToggle?.sceneObject.activeSelf == true, "the skill window with its relic toggle");
        if (failed)
            yield break;
        var window = FindOpen<Client.features.skills.SkillUpgradesWnd>()!;
        Click(window.xinyangToggle!.sceneObject);
        // The visible rows are counted before itemList is indexed below, and the server comparison
        // shows that the tab stands on settled data.
        yield return Wait(() => RelicsTab() is { } t && t.itemList.Count(r => r.sceneObject.activeSelf) == 2 && SameRelics() && mp.HaveRedPoint(FunctionTipTag.Relic),
            "the relic tab with two relics, as the server keeps them");
        if (failed)
            yield break;
        var tab = RelicsTab()!;
        var sigil = tab.itemList[0];
        var chalice = tab.itemList[1];
        // The bar measures the way from level 1 to level 3, not from zero: "1/3" goes with an
        // empty bar here, and "2/3" with a half-full one after the raise.
        if (!Check("relics", sigil.nameLab?.text == "Dawn Sigil" && sigil.levLab?.text == "Lv.0" && sigil.redPoint?.activeSelf == true && sigil.lockLab?.sceneObject.activeSelf == false
                && chalice.lockLab?.sceneObject.activeSelf == true && chalice.icon?.CurMaterialType == Client.ui.UISpriteEx.MaterialType.Gray
                && tab.attItemList.Count(a => a.sceneObject.activeSelf) == 2 && tab.gloryLab?.text == "Stage 1" && tab.progressLab?.text == "1/3" && tab.progress?.value == 0f
                && window.beliefRedPoint?.activeSelf == true,
                "the sigil open and lit, the chalice locked and grey, two totals, the sword at the start of its first stage, its bar empty: " + ClientRelics() + ", bar " + tab.progress?.value))
            yield break;
        yield return OpsShot("70-relics-tab");
        Click(sigil.sceneObject);
        yield return Wait(() => tab.curChooseBeliefUI is { } d && d.sceneObject.activeSelf && d.curRelicRef?.id == SigilRelic, "the sigil's detail");
        if (failed)
            yield break;
        var detail = tab.curChooseBeliefUI!;
        // The label is the Held prefix followed by what is owned and what the next level costs,
        // here "5/2". Owning more than the cost is expected, since the raise spends two.
        if (!Check("relics", detail.relicName?.text == "Dawn Sigil" && detail.levLab?.text == "Lv.0" && detail.debrisNum?.text == BeliefUI.Held + RoadPieces + "/2"
                && detail.equBtn?.activeSelf == true && detail.inUseGo?.activeSelf == false && detail.notMaxGo?.activeSelf == true && detail.skillName?.text == "Dawn Radiance",
                "the sigil at level 0 with its own skill, five fragments against two, not active: " + detail.debrisNum?.text + ", " + detail.skillName?.text))
            yield break;
        yield return OpsShot("70-relic-detail");
    }

    /// <summary>The sigil raised for two fragments and made active; the glory sword raised for its essence: each equal on both sides.</summary>
    private IEnumerator RelicsRaised()
    {
        step = "a relic raised";
        var m = GameCenter.beliefMng;
        var bag = GameCenter.inventoryMng;
        // Needs the tab visible with its detail view set, as RelicsShown leaves them; the pattern
        // also hands over both objects for the clicks below.
        if (m == null || bag == null || server == null || RelicsTab() is not { curChooseBeliefUI: { } detail } tab)
        {
            checks.Add("relics: no relic manager, bag, local server or relic tab");
            yield break;
        }
        Click(detail.upLevBtn);
        // GetValueOrDefault yields null for a relic missing from the dictionary, so the condition
        // stays false instead of throwing.
        yield return Wait(() => m.beliefDic.GetValueOrDefault(SigilRelic)?.ServerLv == 1 && SameRelics() && detail.levLab?.text == "Lv.1", "the sigil at level 1 on both sides");
        if (failed)
            yield break;
        Click(detail.equBtn);
        // Raising does not activate: the choice becomes 1 through this second click, and the tab's
        // skill name then has to leave "None yet".
        yield return Wait(() => m.curChooseBelief == SigilRelic && SameRelics() && detail.inUseGo?.activeSelf == true && tab.skillName?.text != "None yet", "the sigil active on both sides");
        if (failed)
            yield break;
        // Five fragments less the two spent leave three, and the next level costs two again, so
        // the label reads "3/2".
        if (!Check("relics", detail.debrisNum?.text == BeliefUI.Held + (RoadPieces - 2) + "/2" && tab.itemList[0].levLab?.text == "Lv.1", "two fragments spent, the view at level 1: " + ClientRelics()))
            yield break;
        yield return OpsShot("70-relic-raised");
        Click(detail.closeBtn);
        // Tops the essence up to the cost and no further: with 2 held, 3 are given; with 5 or
        // more, nothing is. The test above the cast keeps the difference positive.
        int essence = bag.GetNumberByID((int)GloryEssence);
        if (essence < GloryFirstCost)
            server.GiveItems(HeroId, GloryEssence, (uint)(GloryFirstCost - essence));
        // Waits for both sides to hold the same essence before it is counted again; a gift still
        // on its way would spoil the spending check.
        yield return Wait(() => detail.sceneObject.activeSelf == false && bag.GetNumberByID((int)GloryEssence) >= GloryFirstCost && server.HeldItems(HeroId, GloryEssence) == bag.GetNumberByType((int)GloryEssence),
            "the detail closed and the essence held");
        if (failed)
            yield break;
        // Read again because the top-up may have changed it. From 2 topped up to 5, the raise must
        // leave 0, measured against this figure and not the earlier one.
        essence = bag.GetNumberByID((int)GloryEssence);
        Click(tab.upGloryBtn);
        // The bar is a float, so it is compared with 0.5 within 0.01; a missing bar counts as 0
        // and does not pass.
        yield return Wait(() => m.curGloryLev == 2 && SameRelics() && tab.progressLab?.text == "2/3" && Math.Abs((tab.progress?.value ?? 0f) - 0.5f) < 0.01f && bag.GetNumberByID((int)GloryEssence) == essence - GloryFirstCost
            && server.HeldItems(HeroId, GloryEssence) == bag.GetNumberByType((int)GloryEssence), "the sword at level 2 for its essence on both sides, half way through its first stage");
        if (failed)
            yield break;
        // the essence given for the raise floats its gain over the skill's lines: the shot waits for it to go
        yield return NoFloatingTip("the glory sword");
        if (failed)
            yield break;
        yield return OpsShot("70-glory-raised");
        Click(FindOpen<Client.features.skills.SkillUpgradesWnd>()?.closeBtn);
        yield return Wait(() => RelicsTab() == null, "the skill window closed");
    }
}
