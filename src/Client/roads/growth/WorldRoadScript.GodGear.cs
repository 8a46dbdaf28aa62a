/*
 * Plays the hub's god and chaos gear tabs and their suit panels, checking widgets, seals and power
 * on the way. GearTab serves both kinds: its flag picks the toggle, the tab, the seal and the
 * records to compare, and GodGear and ChaosGear fix that flag. It needs the hub open and, by
 * activating piece 2, leaves pieces 1 to 3 active, which the suit routines then expect to read
 * from the same tab.
 */
using System.Collections;
using Client.actors;
using Client.roads;
using Client.features.growth;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The seals that pay for god and chaos pieces: two activate a piece, two and one a level raise it.</summary>
    private const uint DivineSeal = 20012, AbyssSeal = 20013, RoadSeals = 6;

    /// <summary>
    /// Lists key:level pairs, then the suits got, in the collections' own order; keys 1 and 3 at
    /// levels 2 and 1 give 1:2,3:1. The server's text has to follow the same form and order.
    /// </summary>
    private static string ClientPieces(bool god) => GameCenter.angelSwordMng is { } m
        ? string.Join(",", (god ? m.TheGodEquipmentDic : m.ChaosEquipmentDic).Select(k => k.Key + ":" + k.Value.lev))
          + " suits " + string.Join(",", god ? m.TheGodEquipmentSuitList : m.ChaosEquipmentSuitList)
        : "";

    private bool SamePieces(bool god) => growthServer != null && growthServer.GodGear(HeroId, god) == ClientPieces(god);

    /// <summary>
    /// The god or chaos tab from its toggle: pieces 1 and 3 active, the first shown; seals given light
    /// piece 2, which is activated, then piece 1 raised a level; both sides equal after each; then the suits.
    /// </summary>
    private IEnumerator GearTab(bool god)
    {
        string what = god ? "god" : "chaos";
        step = "the " + what + " gear";
        var hub = Hub();
        var mp = GameCenter.mainPlayerMng;
        if (hub?.isOpen != true || mp == null || server == null || GameCenter.angelSwordMng is not { } m)
        {
            checks.Add(what + ": the hub is not open");
            yield break;
        }
        Click((god ? hub.theGodToggle : hub.chaosToggle)?.sceneObject);
        // Declared outside the wait because the condition assigns it. Its type is the one both
        // tabs share, so the steps below need no separate case for the widgets of god and chaos.
        GodGearTab? tab = null;
        yield return Wait(() => (tab = god ? FindOpen<TheGodEquipmentWnd>() : FindOpen<ChaosEquipmentWnd>()) is { refData.posId: 1, svr: not null } && SamePieces(god),
            "the " + what + " tab with its first piece shown");
        if (failed)
            yield break;
        var t = tab!;
        // Kept from before the changes, to prove at the end that the power rose and not just that
        // the label matches it.
        int gs = god ? m.TheGodEquipmentGs() : m.ChaosEquipmentGs();
        // Index 0 is piece 1. Its raise from level 2 costs 2 + 2 = 4 seals, and 0 held is
        // expected, so the hero must come without seals of this kind.
        if (!Check(what, t.godEquipmentUI[0]!.levLab?.text == "Lv.2" && t.godEquipmentUI[2]!.levLab?.text == "Lv.1" && t.godEquipmentUI[1]!.levLab?.sceneObject.activeSelf == false
                && t.gsLab?.text == "Power " + gs && gs > 0 && t.upObj?.activeSelf == true && t.upNum?.text == GodGearTab.ShortColour + "0[-]/4",
                "pieces 1 at level 2 and 3 at level 1, piece 1 shown with its raise of four seals short: " + ClientPieces(god)))
            yield break;
        uint seal = god ? DivineSeal : AbyssSeal;
        // Six is what the routine spends: 2 to activate piece 2 and 4 to raise piece 1, so the
        // count ends at exactly 0.
        server.GiveItems(HeroId, seal, RoadSeals);
        yield return Wait(() => GameCenter.inventoryMng!.GetNumberByID((int)seal) == RoadSeals && mp.HaveRedPoint(god ? FunctionTipTag.TheGodEquip : FunctionTipTag.ChaosEquip)
            && t.godEquipmentUI[1]!.redpoint?.activeSelf == true, "the seals light piece 2");
        if (failed)
            yield break;
        Click(t.godEquipmentUI[1]!.wholeObj);
        yield return Wait(() => t.refData?.posId == 2 && t.activeObj?.activeSelf == true && t.activeNum?.text == GodGearTab.EnoughColour + "6[-]/2", "piece 2 with its activation");
        if (failed)
            yield break;
        Click(t.activeBtn);
        // 6 - 2 leaves 4, just the price of piece 1's raise. Piece 2 must still be shown, now with
        // its raise in view.
        yield return Wait(() => t.godEquipmentUI[1]!.levLab?.text == "Lv.1" && t.refData?.posId == 2 && t.upObj?.activeSelf == true && SamePieces(god)
            && server.HeldItems(HeroId, seal) == RoadSeals - 2, "piece 2 activated for two seals");
        if (failed)
            yield break;
        Click(t.godEquipmentUI[0]!.wholeObj);
        yield return Wait(() => t.refData?.posId == 1 && t.upEnoughUp, "piece 1 with its raise held");
        if (failed)
            yield break;
        Click(t.upBtn);
        yield return Wait(() => t.godEquipmentUI[0]!.levLab?.text == "Lv.3" && SamePieces(god) && server.HeldItems(HeroId, seal) == 0
            && GameCenter.inventoryMng!.GetNumberByID((int)seal) == 0, "piece 1 at level 3 for four seals");
        if (failed)
            yield break;
        int after = god ? m.TheGodEquipmentGs() : m.ChaosEquipmentGs();
        // The price follows the level: at level 3 it is 2 + 3 = 5.
        if (!Check(what, after > gs && t.gsLab?.text == "Power " + after && t.upNum?.text == GodGearTab.ShortColour + "0[-]/5", "the power up to " + after + " and the next raise five seals"))
            yield break;
        yield return OpsShot("70-" + what + "-gear");
    }

    private IEnumerator GodGear() => GearTab(true);

    private IEnumerator ChaosGear() => GearTab(false);

    /// <summary>The god suits: the first of each group, none got yet, piece 1's name lit at its level.</summary>
    private IEnumerator GodSuits()
    {
        step = "the god suits";
        // Needs the god tab still in view, so this has to run before ChaosGear turns the hub to
        // the other tab.
        if (FindOpen<TheGodEquipmentWnd>() is not { theGodSuitWnd: { } panel } tab)
        {
            checks.Add("god suits: the god tab is not open");
            yield break;
        }
        Click(tab.suitBtn);
        yield return Wait(() => panel.sceneObject.activeSelf && panel.allItems.Count(r => r.sceneObject.activeSelf) == 3, "the three groups' first suits");
        if (failed)
            yield break;
        var first = panel.allItems[0];
        // Pieces 1, 2 and 3 are active after GearTab, so the count has 3 and the fourth name, at
        // index 3, is still grey.
        if (!Check("god suits", first.suitName?.text == AngelSwordMng.SuitGreyColour + "Radiant Vestments I" && first.suitNum?.text.Contains("3[-]") == true
                && first.nameItems[0].nameLabel?.text == AngelSwordMng.PartGotColour + "Radiant Helm[-]" && first.nameItems[3].nameLabel?.text == AngelSwordMng.SuitGreyColour + "Radiant Band[-]",
                "suit 1 not got, three of its four pieces at level 1: " + first.suitNum?.text))
            yield break;
        yield return OpsShot("70-god-suits");
        Click(panel.closeBtn);
        yield return Wait(() => !panel.sceneObject.activeSelf, "the suits closed");
    }

    /// <summary>Chaos suit 1: its four pieces, three active, not got.</summary>
    private IEnumerator ChaosSuit()
    {
        step = "a chaos suit";
        if (FindOpen<ChaosEquipmentWnd>() is not { chaosSuitWnd: { } panel } tab)
        {
            checks.Add("chaos suit: the chaos tab is not open");
            yield break;
        }
        Click(tab.suitBtn);
        yield return Wait(() => panel.sceneObject.activeSelf && panel.allItems.Count(r => r.sceneObject.activeSelf) == 4, "chaos suit 1's four pieces");
        if (failed)
            yield break;
        // The colour mark stands between the two counts, so the label is compared whole. Piece 2,
        // activated in GearTab, makes the third; without it the label would begin with 2.
        if (!Check("chaos suit", panel.suitName?.text == "Mantle of Chaos" && panel.suitNum?.text == "(3[FF1E00]/4[-])" && panel.locked?.activeSelf == true && panel.hasGot?.activeSelf == false,
                "three of four active, not got: " + panel.suitNum?.text))
            yield break;
        yield return OpsShot("70-chaos-suit");
        Click(panel.closeBtn);
        yield return Wait(() => !panel.sceneObject.activeSelf, "the suit closed");
    }
}
