/*
 * Builds the dimensity tab and the panels that open over it from code, with positions and depths
 * as plain numbers. BuildPage lays out the page and calls a builder for each slot and each panel.
 * A panel builder makes its node with Overlay, adds the window component, stores the widgets in
 * that component's fields, binds the clicks and hides the node. Refresh later fills the slots and
 * copies the attribute template, and the slot callbacks show the equip list or the upgrade panel.
 * A panel that can open above another must have the greater depth, so the offsets from PanelDepth
 * belong together.
 */
using Client.features.welfare;
using Client.ui;
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.growth;

public partial class NewDimensity
{
    private const int SlotWidth = 72, SlotHeight = 74, SlotStep = 76, SlotsPerRow = 5;
    /// <summary>
    /// The first row of slots is centred at y 32 and the second at 32 - 80 = -48. Five slots end at
    /// x 54 + 36 = 90, which leaves the room around x 190 to the bonuses.
    /// </summary>
    private const float SlotX = -250, SlotTopY = 32, SlotRowStep = 80, BonusX = 190;
    /// <summary>
    /// The lowest depth of the overlays: the tab's equip list uses it as it is, resonance adds 5,
    /// its tips 8, the upgrade panel 10, the equip list inside that 20 and the improve panel 30.
    /// </summary>
    private const int PanelDepth = WelfareLayout.ContentDepth + 20;

    /// <summary>The dimensity tab inside the hub's page: the power, two rows of five slots, the bonuses on the right, the equip list and upgrade panel over them.</summary>
    internal static SubWnd BuildPage(SceneObject page)
    {
        var tab = WelfareLayout.Content<NewDimensity>(page);
        tab.type = SubGUIType.Dimensity;
        UIBuild.Sprite(page, "Bg", "panel_dark", NewAngelSwordMainWnd.PageWidth, NewAngelSwordMainWnd.PageHeight, 1);
        // Two steps from the first slot is the third of five, so the power text stands at x -98,
        // centred over the rows.
        tab.gsLab = UIBuild.Label(page, "gsLab", "", 13, 3, SlotX + 2 * SlotStep, 78);
        tab.gsLab.color = UIBuild.Accent;
        // The index matters beyond the layout: Refresh gives the slot at index i the config row i
        // + 1, so the order here must follow the slot numbers.
        for (int i = 0; i < tab.DimensityUI.Length; i++)
            tab.DimensityUI[i] = Slot(page, i);
        UIBuild.Label(page, "bonusTitle", "Slot bonuses", 12, 3, BonusX, 72).color = UIBuild.Accent;
        tab.grid = WelfareLayout.Column(page, "grid", BonusX, 52, 18);
        // Refresh copies this row into the grid the first time an attribute gives a bonus and
        // keeps the copy for later passes. Without the template or the grid it stops adding rows.
        tab.attributeTemplate = EntourageFetterAttributeItem.BuildTemplate(page, "attributeTemplate");
        tab.DimensityEquipWnd = EquipList(page, PanelDepth);
        tab.DimensityUpgradeWnd = Upgrade(page);
        tab.resonanceBtn = Button(page, "resonanceBtn", "Resonance", BonusX, -74, 100, 22);
        tab.DimensityResonanceWnd = Resonance(page);
        // Runs after resonanceBtn is set, because a null button is skipped and would stay without
        // a click. The resonance window itself is looked up only when the button is tapped.
        tab.BindClicks();
        return tab;
    }

    /// <summary>
    /// The scale acts on the cell and on what hangs in it, while x and y stay in the parent's
    /// units, so a cell can be resized without moving its centre.
    /// </summary>
    private static ItemUI SmallCell(SceneObject parent, float x, float y, float scale)
    {
        var cell = SharedTemplates.Cell(parent, x, y);
        cell.transform.localScale = new Vector3(scale, scale, 1);
        return cell;
    }

    private static DimensityUI Slot(SceneObject page, int i)
    {
        // The remainder gives the column and the whole division gives the row. For i = 7 the
        // column is 2 and the row 1, so slot8 stands at x -250 + 2 * 76 = -98 and y 32 - 80 = -48.
        var bg = UIBuild.Sprite(page, "slot" + (i + 1), "cell_bg", SlotWidth, SlotHeight, 3, SlotX + i % SlotsPerRow * SlotStep, SlotTopY - i / SlotsPerRow * SlotRowStep);
        var o = bg.sceneObject;
        var ui = o.AddComponent<DimensityUI>();
        ui.noneSprite = UIBuild.Sprite(o, "noneSprite", "panel_dark", 40, 40, 4, 0, 10).sceneObject;
        ui.lockLabel = UIBuild.Label(o, "lockLabel", "", 10, 5, 0, 4, SlotWidth - 6);
        ui.lockLabel.color = UIBuild.Dim;
        ui.canEquipBtn = Button(o, "canEquipBtn", "Set", 0, -24, 52, 20);
        // Has the size of the slot's background and takes taps over all of it. The stone's cell,
        // level and arrow are its children, so they show and hide with it.
        var has = UIBuild.Sprite(o, "hasDimensity", "cell_bg", SlotWidth, SlotHeight, 4, touch: true);
        ui.hasDimensity = has.sceneObject;
        // the stone's cell stands high in the slot: its name goes under it, above the level
        ui.itemUIObj = SmallCell(ui.hasDimensity, 0, 16, 0.5f);
        // the stone's icon is a part of the slot: a tap on it opens the stone as a tap beside it does
        ui.itemUIObj.takesTaps = false;
        ui.dimensityLev = UIBuild.Label(ui.hasDimensity, "dimensityLev", "", 12, 8, 0, -30);
        ui.betterFlag = UIBuild.Sprite(ui.hasDimensity, "betterFlag", "arrow", 12, 12, 8, -26, 28).sceneObject;
        // Hangs on the slot itself and not on hasDimensity, so the mark does not depend on whether
        // that node is shown.
        ui.red = UIBuild.RedPoint(o, 8, 9, 30, 31);
        ui.BindClicks();
        // Gives the slot a defined look before any data is there. Refresh passes over a slot whose
        // config row is not found, and such a slot keeps this state.
        ui.SetDimensity(null, null, null);
        return ui;
    }

    /// <summary>A panel over the tab: a node of its own depth with the page-wide dark background that closes it and its own panel.</summary>
    private static SceneObject Overlay(SceneObject parent, string name, int depth, int w, out SceneObject backdrop)
    {
        var node = UIBuild.Node(parent, name);
        // The depth of the panel places the whole node over the tab. The widget depths inside only
        // order the node's own content, which is why the backdrop can have 0 although the page's
        // background has 1.
        node.AddComponent<WidgetPanel>().depth = depth;
        backdrop = UIBuild.Sprite(node, "blackBtn", "panel_dark", NewAngelSwordMainWnd.PageWidth, NewAngelSwordMainWnd.PageHeight, 0, touch: true).sceneObject;
        // Takes touches above the backdrop, so a tap inside the panel does not land on the
        // backdrop and close it.
        UIBuild.Sprite(node, "bg", "panel_bg", w, NewAngelSwordMainWnd.PageHeight - 2, 1, touch: true);
        return node;
    }

    /// <summary>
    /// Used twice: for the tab, where NewDimensityEquip shows it and then refreshes it with the
    /// slot's sort, and inside the upgrade panel at a greater depth. The two lists share no state,
    /// as every call makes its own nodes and component.
    /// </summary>
    internal static DimensityEquipWnd EquipList(SceneObject parent, int depth)
    {
        var o = Overlay(parent, "DimensityEquipWnd", depth, 380, out var back);
        var w = o.AddComponent<DimensityEquipWnd>();
        w.blackBtn = back;
        UIBuild.Label(o, "title", "[b]Stones for this slot", 14, 3, 0, 72).color = UIBuild.Accent;
        w.closeBtn = UIBuild.Button(o, "closeBtn", "X", 24, 24, 4, 174, 72).sceneObject;
        w.emptyLab = UIBuild.Label(o, "emptyLab", "No stone of this kind in the bag", 13, 3, 0, 0).sceneObject;
        w.emptyLab.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        w.grid = WelfareLayout.Column(o, "grid", 0, 42, 36);
        var row = UIBuild.Sprite(o, "template", "panel_dark", 350, 32, 3, touch: true);
        var ui = row.sceneObject.AddComponent<DimensityEquipUI>();
        ui.itemUI = SmallCell(row.sceneObject, -155, 0, 0.45f);
        ui.nameLab = UIBuild.Label(row.sceneObject, "nameLab", "", 12, 4, -126, 0, 0, LabelWidget.Alignment.Left);
        // Anchored at its left edge, so a longer name grows to the right, away from the stone's
        // cell.
        ui.nameLab.pivot = Pivot.Left;
        ui.gsLab = UIBuild.Label(row.sceneObject, "gsLab", "", 12, 4, 70, 0);
        ui.setBtn = UIBuild.Button(row.sceneObject, "setBtn", "Set", 56, 22, 4, 140, 0, "button_gold").sceneObject;
        row.sceneObject.SetActive(false);
        w.template = ui;
        w.BindClicks();
        o.SetActive(false);
        return w;
    }

    /// <summary>
    /// NewDimensityUpgrde activates this panel and then fills it from the slot's record. The
    /// present and the next values stand in columns at x -60 and 80 with the same heights, 26 and
    /// 6, so each property reads across.
    /// </summary>
    private static DimensityUpgradeWnd Upgrade(SceneObject page)
    {
        var o = Overlay(page, "DimensityUpgradeWnd", PanelDepth + 10, NewAngelSwordMainWnd.PageWidth - 2, out var back);
        var w = o.AddComponent<DimensityUpgradeWnd>();
        w.blackBtn = back;
        UIBuild.Label(o, "title", "[b]Dimensity slot", 14, 3, 0, 72).color = UIBuild.Accent;
        w.closeBtn = UIBuild.Button(o, "closeBtn", "X", 24, 24, 4, 274, 72).sceneObject;
        w.dimensityItemUI = SmallCell(o, -220, 22, 0.8f);
        w.betterFlag = UIBuild.Sprite(o, "betterFlag", "arrow", 14, 14, 9, -246, 46).sceneObject;
        w.nameLab = UIBuild.Label(o, "nameLab", "", 12, 4, -220, -22, 130);
        w.levLab = UIBuild.Label(o, "levLab", "", 13, 4, -220, -48);
        w.levLab.color = UIBuild.Accent;
        UIBuild.Label(o, "nowTitle", "Now", 12, 4, -60, 48).color = UIBuild.Dim;
        w.propOne = UIBuild.Label(o, "propOne", "", 12, 4, -60, 26);
        w.propTwo = UIBuild.Label(o, "propTwo", "", 12, 4, -60, 6);
        UIBuild.Label(o, "nextTitle", "Next level", 12, 4, 80, 48).color = UIBuild.Dim;
        w.propOneNew = UIBuild.Label(o, "propOneNew", "", 12, 4, 80, 26);
        w.propOneNew.color = new Color32(179, 238, 58);
        w.propTwoNew = UIBuild.Label(o, "propTwoNew", "", 12, 4, 80, 6);
        w.propTwoNew.color = new Color32(179, 238, 58);
        w.upItemUI = SmallCell(o, -100, -50, 0.5f);
        w.upItemNum = UIBuild.Label(o, "upItemNum", "", 13, 4, -74, -50, 0, LabelWidget.Alignment.Left);
        w.upItemNum.pivot = Pivot.Left;
        w.upBtn = UIBuild.Button(o, "upBtn", "Level up", 100, 26, 4, 60, -50, "button_gold").sceneObject;
        w.upRed = UIBuild.RedPoint(w.upBtn, 8, 6, 46, 10);
        // Shares the line at y -50 with the level-up button and reaches into its place, so the two
        // are meant to be shown one at a time.
        w.fullObj = UIBuild.Label(o, "fullObj", "Top level reached", 13, 4, 10, -50).sceneObject;
        w.changeBtn = UIBuild.Button(o, "changeBtn", "Change", 96, 24, 4, 225, 20).sceneObject;
        w.improveBtn = UIBuild.Button(o, "improveBtn", "Improve", 96, 24, 4, 225, -16).sceneObject;
        w.improveRed = UIBuild.RedPoint(w.improveBtn, 8, 6, 44, 9);
        // A list separate from the tab's own. Both panels made here are children of the upgrade
        // node and need depths above its PanelDepth + 10 to be seen over it.
        w.DimensityEquipWnd = EquipList(o, PanelDepth + 20);
        w.DimensityImproveWnd = Improve(o, PanelDepth + 30);
        w.BindClicks();
        o.SetActive(false);
        return w;
    }

    /// <summary>
    /// The resonance button only activates this node and calls no refresh on it, unlike the equip
    /// list and the upgrade panel, which are filled by the caller.
    /// </summary>
    private static DimensityResonanceWnd Resonance(SceneObject page)
    {
        var o = Overlay(page, "DimensityResonanceWnd", PanelDepth + 5, NewAngelSwordMainWnd.PageWidth - 2, out var back);
        var w = o.AddComponent<DimensityResonanceWnd>();
        w.blackBtn = back;
        UIBuild.Label(o, "title", "[b]Resonance", 14, 3, 0, 72).color = UIBuild.Accent;
        w.closeBtn = UIBuild.Button(o, "closeBtn", "X", 24, 24, 4, 274, 72).sceneObject;
        w.grid = WelfareLayout.Column(o, "grid", 0, 42, 40);
        var row = UIBuild.Sprite(o, "template", "panel_dark", 540, 36, 2, touch: true);
        var ui = row.sceneObject.AddComponent<DimensityResonanceUI>();
        ui.icon = UIBuild.Sprite(row.sceneObject, "icon", "icon_gem", 28, 28, 3, -250, 0);
        ui.openName = UIBuild.Label(row.sceneObject, "openName", "", 13, 4, -226, 0, 0, LabelWidget.Alignment.Left);
        ui.openName.pivot = Pivot.Left;
        // Starts at the same point as openName, so a row has room for one of them. The width of
        // 440 ends it at x 214, short of the red point at 262.
        ui.lockName = UIBuild.Label(row.sceneObject, "lockName", "", 11, 4, -226, 0, 440, LabelWidget.Alignment.Left);
        ui.lockName.pivot = Pivot.Left;
        ui.lockName.color = UIBuild.Dim;
        ui.redPoint = UIBuild.RedPoint(row.sceneObject, 8, 5, 262, 12);
        row.sceneObject.SetActive(false);
        w.template = ui;
        // the tips over the list
        var tips = UIBuild.Node(o, "passiveTipsPanel");
        // Above the resonance list at PanelDepth + 5, yet still below the upgrade panel at
        // PanelDepth + 10.
        tips.AddComponent<WidgetPanel>().depth = PanelDepth + 8;
        w.tipsBlackBtn = UIBuild.Sprite(tips, "blackBtn", "panel_dark", NewAngelSwordMainWnd.PageWidth - 2, NewAngelSwordMainWnd.PageHeight - 2, 0, touch: true).sceneObject;
        UIBuild.Sprite(tips, "bg", "panel_bg", 360, 160, 1, touch: true);
        w.closeTipBtn = UIBuild.Button(tips, "closeTipBtn", "X", 22, 22, 4, 162, 62).sceneObject;
        w.iconSp = UIBuild.Sprite(tips, "iconSp", "icon_gem", 32, 32, 3, -140, 50);
        w.passiveNameLab = UIBuild.Label(tips, "passiveNameLab", "", 14, 3, -115, 58, 0, LabelWidget.Alignment.Left);
        w.passiveNameLab.pivot = Pivot.Left;
        w.passiveNameLab.color = UIBuild.Accent;
        w.passiveLv = UIBuild.Label(tips, "passiveLv", "", 12, 3, -115, 40, 0, LabelWidget.Alignment.Left);
        w.passiveLv.pivot = Pivot.Left;
        // The width of 320 leaves 20 on either side of the 360 wide tips panel.
        w.passiveDes = UIBuild.Label(tips, "passiveDes", "", 12, 3, 0, 6, 320);
        // the cost raised off the panel's foot, so the cost item's name stands inside it
        w.upItem = SmallCell(tips, -120, -40, 0.5f);
        w.upNumLab = UIBuild.Label(tips, "upNumLab", "", 13, 4, -96, -40, 0, LabelWidget.Alignment.Left);
        w.upNumLab.pivot = Pivot.Left;
        w.upBtn = UIBuild.Button(tips, "upBtn", "Raise", 90, 24, 4, 100, -40, "button_gold").sceneObject;
        w.upRed = UIBuild.RedPoint(w.upBtn, 8, 6, 42, 9);
        w.fullObj = UIBuild.Label(tips, "fullObj", "Top level reached", 13, 4, 60, -40).sceneObject;
        w.passiveTipsPanel = tips;
        w.BindClicks();
        o.SetActive(false);
        return w;
    }

    private static DimensityImproveWnd Improve(SceneObject parent, int depth)
    {
        var o = Overlay(parent, "DimensityImproveWnd", depth, NewAngelSwordMainWnd.PageWidth - 2, out var back);
        var w = o.AddComponent<DimensityImproveWnd>();
        w.blackBtn = back;
        UIBuild.Label(o, "title", "[b]Improve the stone", 14, 3, 0, 72).color = UIBuild.Accent;
        w.closeBtn = UIBuild.Button(o, "closeBtn", "X", 24, 24, 4, 274, 72).sceneObject;
        w.maxLev = UIBuild.Label(o, "maxLev", "This stone cannot be improved further", 13, 4, 0, 0).sceneObject;
        w.maxLev.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        // Holds the result, the materials and the button under one node, with maxLev beside it and
        // not in it, so the whole form can be swapped for that message.
        w.moshiObj = UIBuild.Node(o, "moshiObj");
        UIBuild.Label(w.moshiObj, "into", "Becomes", 12, 4, -210, 48).color = UIBuild.Dim;
        w.lastEquip = SmallCell(w.moshiObj, -210, 16, 0.7f);
        UIBuild.Label(w.moshiObj, "needs", "Materials", 12, 4, 60, 48).color = UIBuild.Dim;
        // The cells stand at x -40, 60 and 160, so the middle one is under the caption and above
        // the button, both at 60. The count must fit the window's stuff and needStuffNum arrays,
        // which are filled by index.
        for (int k = 0; k < 3; k++)
        {
            w.stuff[k] = SmallCell(w.moshiObj, -40 + 100 * k, 16, 0.6f);
            // the count under the material's name
            w.needStuffNum[k] = UIBuild.Label(w.moshiObj, "needStuff" + (k + 1) + "Num", "", 12, 8, -40 + 100 * k, -30);
        }
        w.confirmBtn = UIBuild.Button(w.moshiObj, "confirmBtn", "Improve", 110, 26, 4, 60, -62, "button_gold").sceneObject;
        w.BindClicks();
        o.SetActive(false);
        return w;
    }
}
