/*
 * Drives the city's item windows by clicking their widgets, then waiting until the windows and the
 * inventory manager show the result. Bag goes through the backpack, its equipment filter, a
 * tooltip and a warehouse deposit, closes the window and hands over to Character, which checks the
 * worn weapon, the preview, the title mark and the tabs. Each stage starts from the windows the
 * stage before left open or closed, so their order matters. A failed check, or the shared failed
 * flag set after a wait, ends the coroutine at that point, before later code reads a window that
 * may not be there.
 */
using System.Collections;
using Client.features.items;
using Client.hud;
using Client.ui.shared;
using Client.ui.tips;

namespace Client.world;

/// <summary>The items on the road, in the city: the bag with its filters, an item's tooltip, the warehouse moving an item, and the character window with the worn set and the attributes.</summary>
public sealed partial class WorldRoadScript
{
    private IEnumerator Bag()
    {
        step = "the bag";
        var board = GameCenter.uIMng?.GetGUI(GUIType.MAINFIGHT) as MainFightWnd;
        var inv = GameCenter.inventoryMng;
        if (!Check("bag", board?.bagBut != null && inv != null, "the board's bag button and the inventory"))
            yield break;
        Click(board!.bagBut!.sceneObject);
        // Host and Tab look the window up afresh on each call, so a wait can follow it as it opens
        // and closes.
        BackPackMainWnd? Host() => GameCenter.uIMng?.GetGUI(GUIType.BACKPACK) as BackPackMainWnd;
        BackPackWnd? Tab() => FindOpen<BackPackWnd>();
        // An open window may not have its cells yet, so the cell count must reach the bag's size
        // too; a missing container compares as false and the wait goes on.
        yield return Wait(() => Host()?.isOpen == true && Tab()?.itemUIContainer?.girdDic.Count >= inv!.BagSumNum, "the bag window and its cells");
        if (failed)
            yield break;
        var tab = Tab()!;
        var grid = tab.itemUIContainer!;
        if (!Check("bag", tab.curNum?.text == inv!.BagItemNum.ToString() && tab.maxNum?.text == inv.BagSumNum.ToString(), "the counters show the used and total cells"))
            yield break;
        yield return Shot("12-bag");

        Click(tab.toggleEquip!.sceneObject);
        // Gives the filter a frame to switch the cells before the active ones are counted.
        yield return null;
        int shown = grid.girdDic.Values.Count(c => c.sceneObject.activeSelf);
        // The expected number comes from the bag's data through the grid's own filter rule,
        // leaving out positions above 9999. With 3 passing pieces exactly 3 cells may be active,
        // so an empty cell left showing fails the check.
        int equipment = inv.BackPackDictionary.Values.Count(e => e.Postion <= 9999 && grid.Passes(ItemUIContainer.FilterType.Equip, e));
        if (!Check("bag", grid.CurFilterType == ItemUIContainer.FilterType.Equip && shown == equipment, "the equipment filter shows the " + equipment + " pieces only"))
            yield break;
        yield return Shot("12-bag-filter");

        // a tap on the first piece of equipment the hero's class wears opens its tooltip with its buttons
        var cell = grid.girdDic.Values.First(c => c.sceneObject.activeSelf && c.EQInfo != null && (ItemUI.CheckClass?.Invoke(c.EQInfo) ?? true));
        Click(cell.sceneObject);
        EquipmentTooltip? Tip() => FindOpen<EquipmentTooltip>();
        yield return Wait(() => Tip() != null, "the item tooltip");
        if (failed)
            yield break;
        var tip = Tip()!;
        if (!Check("tooltip", tip.EquipmentInfo == cell.EQInfo && tip.itemEquip?.activeSelf == true && tip.leftButton?.sceneObject.activeSelf == true,
                "the tooltip shows the tapped piece in the equipment layout with its buttons"))
            yield break;
        yield return Shot("12-tooltip");
        Click(tip.closeButton);
        yield return Wait(() => Tip() == null, "the tooltip to close");
        if (failed)
            yield break;
        Click(tab.toggleAll!.sceneObject);

        // the warehouse tab: a material from the bag goes into the warehouse
        var host = Host()!;
        Click(host.warehouseToggle!.sceneObject);
        WarehouseWnd? Store() => FindOpen<WarehouseWnd>();
        yield return Wait(() => Store()?.itemUIContainer?.girdDic.Count >= inv.BagSumNum && inv.isWarehouseWnd, "the warehouse tab");
        if (failed)
            yield break;
        var store = Store()!;
        // Cells can exist before they are filled; waiting for a material here guarantees that the
        // First below finds one.
        yield return Wait(() => store.itemUIContainer!.girdDic.Values.Any(c => c.EQInfo?.Family == EquipmentFamily.MATERIAL), "the bag side's items");
        if (failed)
            yield break;
        var material = store.itemUIContainer!.girdDic.Values.First(c => c.EQInfo?.Family == EquipmentFamily.MATERIAL);
        // The instance and the stored count are read before the deposit, as the cell may not hold
        // the item afterwards.
        int moved = material.EQInfo!.InstanceID;
        int storedBefore = inv.WarehouseDictionary.Count;
        Click(material.sceneObject);
        yield return Wait(() => Tip()?.depositBtn?.activeSelf == true, "the deposit button");
        if (failed)
            yield break;
        // Comparing with false means a missing button grid fails the check as well as a visible
        // one.
        if (!Check("warehouse", Tip()!.btnGird?.sceneObject.activeSelf == false, "the tooltip shows only the deposit button"))
            yield break;
        yield return Shot("12-warehouse-tooltip");
        Click(Tip()!.depositBtn);
        // Waits for data and display together: with 4 items stored before, the dictionary must
        // grow to 5, the moved instance must leave the bag, and 5 warehouse cells must be filled.
        yield return Wait(() => inv.WarehouseDictionary.Count > storedBefore && !inv.BackPackDictionary.ContainsKey(moved)
            && store.warehouseContainer!.girdDic.Values.Count(c => c.EQInfo != null) == inv.WarehouseDictionary.Count, "the item to reach the warehouse");
        if (failed)
            yield break;
        checks.Add("warehouse: the material moved from the bag into the warehouse");
        yield return Shot("12-warehouse");
        Click(host.closeButton);
        yield return Wait(() => Host()?.isOpen != true && !inv.isWarehouseWnd, "the bag window to close");
        if (failed)
            yield break;

        yield return Character();
    }

    private IEnumerator Character()
    {
        step = "the character window";
        // the portrait's character button opens the window on its attribute tab
        GameCenter.uIMng?.SwitchToUI(GUIType.INFORMATION, SubGUIType.INFORMATION, GUIType.NONE, true);
        yield return Wait(() => FindOpen<PropertyWnd>() != null && FindOpen<InformationWnd>() != null, "the character window");
        if (failed)
            yield break;
        var avatar = FindOpen<PropertyWnd>()!;
        var attrs = FindOpen<InformationWnd>()!;
        var inv = GameCenter.inventoryMng!;
        // An empty weapon slot gives null here, which the next check reports as a failure.
        var weapon = inv.EquipDictionary.GetValueOrDefault(EquipSlot.weapon);
        // Slot numbers start at 1 and the cells at 0, so a slot numbered 3 sits in equipItems[2].
        if (!Check("character", weapon != null && avatar.equipItems[(int)EquipSlot.weapon - 1]?.EQInfo == weapon, "the worn weapon in its cell")
            || !Check("character", attrs.propertyDictionary.Count > 0 && attrs.lvLable?.text.Length > 0, "the attributes and the level"))
            yield break;
        // The preview must have been drawn at least once before its dress is compared and the
        // window photographed.
        yield return Wait(() => avatar.previewsDrawn > 0, "the hero's preview");
        if (failed)
            yield break;
        // Without a worn costume this is 0, and the preview must then report 0 too; only the
        // message differs between the two cases.
        int dress = GameCenter.fashionMng?.CurWearCosInfo?.ConfigID ?? 0;
        bool titled = GameCenter.titleMng?.CurUseTitle != null;
        if (!Check("character", avatar.previewedDress == dress, dress == 0 ? "the preview in the hero's own equipment" : "the preview in the worn dress " + dress)
            || !Check("character", titled ? avatar.getBigUiIconHelper?.sceneObject.activeSelf == true && avatar.noTitle?.activeSelf == false : avatar.noTitle?.activeSelf == true,
                titled ? "the badge of the title in use" : "the no-title mark"))
            yield break;
        var tabs = FindOpen<StateWnd>();
        var tabFrame = tabs?.transform.Find("bg")?.sceneObject.GetComponent<SpriteWidget>();
        // The frame check comes first because its success also proves that tabs is not null, which
        // the row check relies on.
        if (!Check("character tabs", tabFrame != null, "the tabs' frame")
            || !RowReadable("character tabs", tabFrame!, tabs!.toggles.Select(t => t?.sceneObject)))
            yield break;
        yield return Shot("12-character");
        Click(FindOpen<StateWnd>()?.close);
        yield return Wait(() => FindOpen<PropertyWnd>() == null && FindOpen<StateWnd>() == null, "the character window to close");
    }
}
