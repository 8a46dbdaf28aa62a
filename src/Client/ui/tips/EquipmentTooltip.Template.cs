/*
 * Builds the widget tree of the item tooltip in code and hands each widget to the matching field
 * of EquipmentTooltip. The root gets its panel, background and GUIBase first; the component is
 * then attached with a callback that creates the header, the stacked blocks of weaponTable and the
 * buttons along the bottom. Positions are measured from the window's centre, with top and bottom
 * at plus and minus half of Height. Optional parts are switched off at the end, and the
 * component's own methods turn them on for the item shown.
 */
using Client.features.items;
using static Client.ui.shared.SharedTemplates;

namespace Client.ui.tips;

public partial class EquipmentTooltip
{
    public const int Width = 260, Height = 340;
    /// <summary>
    /// The left text margin measured from the centre: -260 / 2 + 12 = -118.
    /// </summary>
    private const float Left = -Width / 2f + 12;

    private static LabelWidget Line(SceneObject parent, string name, string text, int size, float x, float y, int wrap = 0)
    {
        // The pivot moves to the top left so that x and y name the text's upper left corner, and
        // longer text grows right and down without shifting its start.
        var l = UIBuild.Label(parent, name, text, size, 6, x, y, wrap, LabelWidget.Alignment.Left);
        l.pivot = Pivot.TopLeft;
        return l;
    }

    private static LabelWidget Caption(SceneObject parent, string text, float x, float y)
    {
        // The caption's text becomes part of its node name, so two equal captions under one parent
        // would share a name.
        var l = Line(parent, "cap_" + text, text, 13, x, y);
        l.color = UIBuild.Dim;
        return l;
    }

    internal static SceneObject BuildTemplate()
    {
        var root = new SceneObject("Item_Wnd_q71");
        Panel(root, 5800);
        var bg = UIBuild.Sprite(root, "bg", "panel_bg", Width, Height, 1);
        // Gives the background a pointer target of its own, apart from those of the buttons.
        bg.sceneObject.AddComponent<WidgetCollider>();
        var wnd = root.AddComponent<GUIBase>();
        // HideWindow later finds this GUIBase on the same object and closes the tooltip through
        // it.
        wnd.layer = GUIZLayer.COVER;
        // The fields have to be set before Awake runs, because Awake wires clicks only for the
        // close, guild box, deposit and extraction objects it finds assigned.
        Attach<EquipmentTooltip>(root, t =>
        {
            // With Height 340 this is 170, so the icon and its frame centre on (-92, 134).
            float top = Height / 2f;
            var frame = UIBuild.Sprite(root, "iconFrame", "quality_frame", 52, 52, 4, Left + 26, top - 36);
            t.iconFrame = frame;
            var iconGo = UIBuild.Node(root, "icon", Left + 26, top - 36);
            var icon = iconGo.AddComponent<UISpriteEx>();
            icon.SetSprite(SampleAtlases.CommonAtlas, "white");
            icon.width = 44;
            icon.height = 44;
            // One below the frame's depth of 4, so the frame's border is drawn over the icon.
            icon.depth = 3;
            t.icon = icon;
            t.itemName = Line(root, "itemName", "", 16, Left + 60, top - 10);
            t.qualityDes = Line(root, "qualityDes", "", 13, Left + 60, top - 30);
            Caption(root, "Level", Left + 60, top - 48);
            t.needLev = Line(root, "needLev", "", 13, Left + 100, top - 48);
            t.needPlayerUpStage = Line(root, "needPlayerUpStage", "", 13, Left + 160, top - 48);
            UIBuild.Sprite(root, "line", "title_bar", Width - 24, 3, 2, 0, top - 68);

            var table = UIBuild.Node(root, "weaponTable", Left, top - 74);
            t.weaponTable = table.AddComponent<TableLayout>();
            // A single column stacks the blocks below; RefreshTable restacks them after texts and
            // visibility change.
            t.weaponTable.columns = 1;
            t.weaponTable.padding = new Vector2(0, 2);

            // the equipment block
            var equip = UIBuild.Node(table, "1_itemEquip");
            // The equipment and plain-item blocks are alternatives: Refresh turns one on and the
            // other off.
            t.itemEquip = equip;
            Caption(equip, "Score", 0, 0);
            t.itemGS = Line(equip, "itemGS", "", 14, 44, 0);
            Caption(equip, "Strengthen", 110, 0);
            t.itemLev = Line(equip, "itemLev", "", 14, 186, 0);
            var starGo = UIBuild.Node(equip, "star", 0, -24);
            var back = UIBuild.Sprite(starGo, "bg", "white", 120, 8, 3);
            // Both bars keep their left edge fixed, so the fill grows to the right, and the
            // foreground lies one depth above the background.
            back.pivot = Pivot.Left;
            var fore = UIBuild.Sprite(starGo, "fg", "white", 120, 8, 4);
            fore.pivot = Pivot.Left;
            t.star = starGo.AddComponent<ProgressBar>();
            t.star.foregroundWidget = fore;
            t.star.backgroundWidget = back;
            // Names and values are two separate labels whose lines must match one for one; the
            // same holds for itemAttrDesc and itemAttrValue.
            t.itemPro = Line(equip, "itemPro", "", 14, 0, -32);
            t.itemValue = Line(equip, "itemValue", "", 14, 150, -32);
            t.itemAttrDesc = Line(equip, "itemAttrDesc", "", 13, 0, -68);
            t.itemAttrValue = Line(equip, "itemAttrValue", "", 13, 150, -68);
            t.itemSuitDesc = Line(equip, "itemSuitDesc", "", 12, 0, -124, Width - 30);
            t.classPropGo = UIBuild.Node(equip, "classPropGo", 0, -124);
            t.classPropNameLab = Line(t.classPropGo, "name", "", 13, 0, 0);
            t.classPropValueLab = Line(t.classPropGo, "value", "", 13, 150, 0);
            t.suitGo = UIBuild.Node(equip, "suitGo", 0, -142);
            var suitGrid = UIBuild.Node(t.suitGo, "suitGrid");
            t.suitGrid = suitGrid.AddComponent<GridLayout>();
            t.suitGrid.arrangement = GridLayout.Arrangement.Vertical;
            t.suitGrid.cellHeight = 20;
            var suitRow = UIBuild.Node(t.suitGo, "suitPrefab");
            var single = suitRow.AddComponent<SuitSingle>();
            single.suitDes = Line(suitRow, "des", "", 12, 0, 0);
            // The pattern row stays hidden and outside suitGrid; StarSoulBlocks clones it into the
            // grid and activates the clones.
            suitRow.SetActive(false);
            t.suitPrefab = single;
            t.collectPropGo = UIBuild.Node(equip, "collectPropGo", 0, -176);
            t.collectPropLab = Line(t.collectPropGo, "name", "", 13, 0, 0);
            t.collectPropValueLab = Line(t.collectPropGo, "value", "", 13, 150, 0);

            // the plain-item block
            var other = UIBuild.Node(table, "2_itemOther");
            t.itemOther = other;
            t.itemDesc = Line(other, "itemDesc", "", 14, 0, 0, Width - 30);
            t.itemOtherGs = Line(other, "itemOtherGs", "", 13, 0, -60);
            t.itemUseTimes = Line(other, "itemUseTimes", "", 13, 150, -60);

            // countdowns
            t.time = Line(table, "3_time", "", 13, 0, 0);
            t.time.color = UIBuild.Accent;
            // This timer sits on a child of the time label because OpeningTimer searches the
            // label's children for it, while the use limit's timer is held in a field.
            var openTimer = UIBuild.Node(t.time.sceneObject, "timer").AddComponent<UITimer>();
            openTimer.timeDisplay = t.time;
            var limit = Line(table, "4_useTimeLimit", "", 13, 0, 0);
            limit.color = UIBuild.Accent;
            t.useTimeLimit = limit.sceneObject.AddComponent<UITimer>();
            t.useTimeLimit.timeDisplay = limit;
            var expired = Line(table, "5_yiguoqi", "Expired", 14, 0, 0);
            expired.color = new Color32(255, 60, 60);
            t.yiguoqi = expired.sceneObject;

            // gem holes
            var gems = UIBuild.Node(table, "6_diamondTip");
            t.diamondTip = gems.AddComponent<DiamondTip>();
            // The array index matters: hole i shows the gem of seat i + 1. Centres lie at 15, 53,
            // 91, 129, 167 and 205, which keeps the six holes inside the text width.
            t.diamondTip.gemStoneUI = Enumerable.Range(0, 6).Select(i =>
            {
                var hole = UIBuild.Sprite(gems, "gem" + i, "cell_bg", 30, 30, 4, 15 + i * 38, -15);
                var g = hole.sceneObject.AddComponent<GemStoneUI>();
                g.gemIcon = hole;
                g.gemLab = UIBuild.Label(hole.sceneObject, "lv", "-", 11, 6);
                return g;
            }).ToArray();

            // box contents
            var box = UIBuild.Node(table, "7_boxInstruction");
            t.boxInstruction = box.AddComponent<Boxinstruction>();
            var boxGrid = UIBuild.Node(box, "grid", 30, -30);
            t.boxInstruction.grid = boxGrid.AddComponent<GridLayout>();
            t.boxInstruction.grid.cellWidth = 60;
            t.boxInstruction.grid.cellHeight = 70;
            t.boxInstruction.grid.maxPerLine = 4;
            // At this scale a 60-wide cell takes 48 units, so four in a line need 192 and fit the
            // window.
            boxGrid.transform.localScale = new Vector3(0.8f, 0.8f, 1);

            // the action buttons and the window's own buttons along the bottom
            float bottom = -Height / 2f;
            // Three 80-wide columns starting at -80 centre the first row on the window; the fourth
            // and fifth buttons wrap to a second row.
            var grid = UIBuild.Node(root, "btnGird", -80, bottom + 58);
            t.btnGird = grid.AddComponent<GridLayout>();
            t.btnGird.cellWidth = 80;
            t.btnGird.cellHeight = 34;
            t.btnGird.maxPerLine = 3;
            WidgetButton Btn(string name, out LabelWidget? label)
            {
                // The text stays empty here, since LayButtons writes the name of the action it
                // assigns.
                var b = UIBuild.Button(grid, name, "", 74, 28, 8);
                label = UIBuild.ButtonLabel(b);
                if (label != null) label.fontSize = 14;
                return b;
            }
            t.leftButton = Btn("1_left", out t.leftButtonText);
            t.middleButton = Btn("2_middle", out t.middleButtonText);
            // Being a child of the middle button, the dot disappears whenever that button is
            // hidden.
            t.strengRedPoint = UIBuild.Sprite(t.middleButton.sceneObject, "red", "red_point", 12, 12, 11, 33, 11).sceneObject;
            t.rightButton = Btn("3_right", out t.rightButtonText);
            t.accessButton = Btn("4_access", out t.accessButtonText);
            t.theFivethBtn = Btn("5_compose", out t.composeButtonText);
            // The digits at the front of the button names give the order left, middle, right,
            // access, compose.
            t.btnGird.sorting = GridLayout.Sorting.Alphabetic;
            // Deposit and take-out share one position, so WindowButtons shows at most one of them
            // and hides the action grid in the warehouse.
            t.depositBtn = UIBuild.Button(root, "depositBtn", "Deposit", 110, 30, 8, 0, bottom + 26).sceneObject;
            t.extractionBtn = UIBuild.Button(root, "extractionBtn", "Take out", 110, 30, 8, 0, bottom + 26).sceneObject;
            t.takeGuildBox = UIBuild.Button(root, "takeGuildBox", "Take", 74, 28, 8, 80, bottom + 26).sceneObject;
            t.needTotal = UIBuild.Label(root, "needTotal", "", 13, 8, 20, bottom + 26);
            t.closeButton = UIBuild.Button(root, "closeButton", "X", 26, 26, 8, Width / 2f - 18, Height / 2f - 18).sceneObject;
            // These parts depend on the item or the open window, so they start hidden until the
            // component decides.
            t.depositBtn.SetActive(false);
            t.extractionBtn.SetActive(false);
            t.takeGuildBox.SetActive(false);
            t.needTotal.sceneObject.SetActive(false);
            t.time.sceneObject.SetActive(false);
            limit.sceneObject.SetActive(false);
            expired.sceneObject.SetActive(false);
            gems.SetActive(false);
            box.SetActive(false);
        });
        root.SetActive(false);
        return root;
    }
}
