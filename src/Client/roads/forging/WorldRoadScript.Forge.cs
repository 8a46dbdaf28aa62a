using System.Collections;
using Client.actors;
using Client.features.forging;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The forge road from its prepared role in the city: the Forge button, the forge window, one strengthen.</summary>
    internal IEnumerable<RoadStep> ForgeSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the forge window", ForgeWindow),
        RoadStep.Stretch("the star-up tab", StarUpTab),
        RoadStep.Stretch("the recast tab", RecastTab),
    ];

    /// <summary>The recast stones the road gives.</summary>
    private const uint RecastRoadStones = 10;

    /// <summary>
    /// The recast tab, turned to by its toggle: the mail chosen by its slot cell shows its attribute; a recast
    /// takes two stones and shows the result beside it; keeping it changes the mail's attribute.
    /// </summary>
    private IEnumerator RecastTab()
    {
        step = "the recast tab";
        var inv = GameCenter.inventoryMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (inv == null || hero == null || server == null)
        {
            checks.Add("forge: no inventory, hero or local server for the recast tab");
            yield break;
        }
        server.GiveItems(hero.ServerInstanceID, Recast.MaterialItem, RecastRoadStones);
        yield return Wait(() => inv.GetNumberByType(Recast.MaterialItem) == RecastRoadStones, "the recast stones");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.equipBtn!.sceneObject);
        yield return Wait(() => FindOpen<StrengWnd>() != null, "the forge window");
        if (failed)
            yield break;
        var wnd = FindOpen<StrengWnd>()!;
        Click(wnd.RecastToggle?.sceneObject);
        yield return Wait(() => FindOpen<Recast>() != null, "the recast tab");
        if (failed)
            yield break;
        var tab = FindOpen<Recast>()!;
        // the mail's cell, second of the set: the piece chosen by a tap, with its one random attribute
        Click(wnd.equipItems[1]?.sceneObject);
        yield return Wait(() => inv.CurSelectEquip is { Slot: EquipSlot.body } e && e.EquOne != 0 && tab.show?.activeSelf == true, "the mail chosen with its attribute");
        if (failed)
            yield break;
        var piece = inv.CurSelectEquip!;
        int before = piece.EquOne, stones = inv.GetNumberByType(Recast.MaterialItem);
        if (!Check("forge", tab.containerBefore?.curPropObj.Count == 1 && tab.recastCost?.text == Recast.CountText(stones, 2), "the " + piece.ItemName + "'s one attribute and the stones " + tab.recastCost?.text))
            yield break;
        yield return Shot("66-forge-recast-open");
        Click(tab.recastBut);
        yield return Wait(() => tab.IsRecasting && tab.getRecastObj?.activeSelf == true, "the recast result");
        if (failed)
            yield break;
        int proposed = (int)inv.RecastList[0].d1;
        Check("forge", inv.GetNumberByType(Recast.MaterialItem) == stones - 2 && tab.containerBefore!.curPropObj[0].reDesName?.sceneObject.activeSelf == true,
            "the result beside the attribute (" + before + " -> " + proposed + "), stones " + stones + " -> " + inv.GetNumberByType(Recast.MaterialItem));
        yield return Shot("66-forge-recast-result");
        Click(tab.okBut);
        yield return Wait(() => inv.GetEquipInfoByID(piece.InstanceID)?.EquOne == proposed && !tab.IsRecasting, "the result kept on the piece");
        if (failed)
            yield break;
        Check("forge", ForgeMaster.Value(Recast.MasterKind, PlayerEquType.People) == 1, "the recast master of the mortal set at 1");
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<StrengWnd>() == null, "the forge window closed");
    }

    /// <summary>The level the star-up tab opens at in the sample content, and the purse the road gives for a star.</summary>
    private const ushort StarRoadLevel = 15;
    private const int StarRoadGold = 10000;

    /// <summary>
    /// At the star-up level and with gold, the Forge button lights for the weapon's star and opens the forge
    /// on the star-up tab; a click on Star-up raises the weapon a star for its stone and gold.
    /// </summary>
    private IEnumerator StarUpTab()
    {
        step = "the star-up tab";
        var inv = GameCenter.inventoryMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (inv == null || hero == null || server == null)
        {
            checks.Add("forge: no inventory, hero or local server for the star-up tab");
            yield break;
        }
        ulong id = hero.ServerInstanceID;
        server.GiveChatLevel(id, StarRoadLevel, 0);
        yield return Wait(() => hero.Level >= StarRoadLevel, "the star-up level");
        if (failed)
            yield break;
        server.GiveGold(id, StarRoadGold);
        yield return Wait(() => GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.StarUp) && FindOpen<MainFightWnd>()?.equipBtn?.redPoint?.activeSelf == true,
            "the Forge button lit for a star");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.equipBtn!.sceneObject);
        yield return Wait(() => FindOpen<StrengWnd>() is { } w && w.redPointStar?.activeSelf == true, "the forge window with its star-up tab lit");
        if (failed)
            yield break;
        // the button opens the first lit tab of the forge's order; the player turns to the star-up tab
        var wnd = FindOpen<StrengWnd>()!;
        if (FindOpen<StarUp>() == null)
            Click(wnd.InstarToggle?.sceneObject);
        yield return Wait(() => FindOpen<StarUp>() != null && inv.CurSelectEquip != null, "the forge window on its star-up tab");
        if (failed)
            yield break;
        var tab = FindOpen<StarUp>()!;
        var piece = inv.CurSelectEquip!;
        int star = piece.Star, gold = hero.GoldCount, item = piece.StarUpNeedItem, need = piece.StarUpNeedNumb, cost = piece.StarUpCost;
        int held = inv.GetNumberByType(item);
        if (!Check("forge", wnd.InstarToggle?.value == true && wnd.redPointStar?.activeSelf == true && piece.Slot == EquipSlot.weapon, "the star-up tab lit, on the weapon")
            || !Check("forge", tab.EquipmentStarNum?.text == StarUp.CountText(held, need) && tab.needsGold?.text == cost.ToString(), "the next star's stones and gold: " + need + ", " + cost))
            yield break;
        yield return Shot("66-forge-star-open");
        Click(tab.StarUpBut);
        yield return Wait(() => inv.CurSelectEquip?.Star == star + 1 && tab.Effect != null, "the weapon one star up");
        if (failed)
            yield break;
        Check("forge", hero.GoldCount == gold - cost && inv.GetNumberByType(item) == held - need,
            "the star paid: gold " + gold + " -> " + hero.GoldCount + ", stones " + held + " -> " + inv.GetNumberByType(item));
        Check("forge", Math.Abs(tab.EquipmentStarPro!.value - (star + 1) % 10 / 10f) < 0.001f, "the star bar at " + (star + 1));
        yield return Shot("66-forge-star-up");
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<StrengWnd>() == null, "the forge window closed");
    }

    /// <summary>
    /// The main board's Forge button, lit by the hero's own gear, opens the forge on the strengthen tab with
    /// the piece it can strengthen; a click on Strengthen raises its slot a level for its stones and gold.
    /// </summary>
    private IEnumerator ForgeWindow()
    {
        step = "the forge window";
        var inv = GameCenter.inventoryMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        yield return Wait(() => FindOpen<MainFightWnd>()?.equipBtn?.redPoint?.activeSelf == true, "the Forge button's red point");
        if (failed || inv == null || hero == null)
            yield break;
        Click(FindOpen<MainFightWnd>()!.equipBtn!.sceneObject);
        yield return Wait(() => FindOpen<Strenge>() != null && inv.CurSelectEquip != null, "the forge window on its strengthen tab");
        if (failed)
            yield break;
        var wnd = FindOpen<StrengWnd>()!;
        var tab = FindOpen<Strenge>()!;
        var piece = inv.CurSelectEquip!;
        int lv = piece.LV, gold = hero.GoldCount;
        if (!Check("forge", wnd.CurEquType == PlayerEquType.People && piece.IsSatisfyStreng, "the mortal set shows a piece ready to strengthen")
            || !Check("forge", tab.EquipmentLv?.text == lv + "/" + Strenge.ShownCap(lv, piece.BreakState, piece.MaxPowerLvValue), "the level against its cap"))
            yield break;
        yield return Shot("66-forge-open");
        Click(tab.StrengBtn);
        yield return Wait(() => inv.CurSelectEquip?.LV == lv + 1 && tab.EquipmentLv?.text?.StartsWith((lv + 1) + "/") == true, "the slot one level up");
        if (failed)
            yield break;
        Check("forge", hero.GoldCount < gold, "the gold paid: " + gold + " -> " + hero.GoldCount);
        // the purse no longer holds the next level's gold: its cost turns red once the purse is told
        int next = (int)(ConfigMng.Instance.GetImproveRef(lv + 2)?.multy ?? 0f);
        yield return Wait(() => hero.GoldCount >= next || tab.EquipmentLVCoin?.text == "[FF3838FF]" + next, "the next level's gold shown short");
        if (failed)
            yield break;
        yield return Shot("66-forge-strengthened");
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<StrengWnd>() == null, "the forge window closed");
    }
}
