using System.Collections;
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
    ];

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
