/*
 * Lays out the shared equipment tab in code: Build places eight piece cells, the picture and two
 * alternative right-hand blocks, and stores the widgets in the fields that Refresh and RefreshProp
 * later fill. Cell, LevelRow and Cost make the parts Build needs, while SuitPanel and TextRow are
 * there for derived tabs. No click handler is attached here; BindClicks does that and skips cells
 * and buttons that are still null, so it has to run after Build.
 */
using Client.features.welfare;
using Client.ui.shared;
using Client.ui.tips;
using static Client.features.items.ItemWindowParts;

namespace Client.features.growth;

public abstract partial class GodGearTab
{
    /// <summary>
    /// The step of 64 leaves 4 units between cells 60 wide, and CellRowStep of 74 leaves 8 between
    /// cells 66 high; a larger cell needs larger steps or neighbours overlap.
    /// </summary>
    private const int CellWidth = 60, CellHeight = 66, CellStep = 64;
    private const float CellX = -255, CellTopY = 40, CellRowStep = 74, PictureX = 25, RightX = 190;
    protected const int SuitDepth = WelfareLayout.ContentDepth + 20;

    /// <summary>The piece cells on the left, the picture in the middle, the attributes and the activation or level-up on the right.</summary>
    protected static T Build<T>(SceneObject page, SubGUIType type, string caption) where T : GodGearTab, new()
    {
        var tab = WelfareLayout.Content<T>(page);
        tab.type = type;
        UIBuild.Sprite(page, "Bg", "panel_dark", NewAngelSwordMainWnd.PageWidth, NewAngelSwordMainWnd.PageHeight, 1);
        // One and a half steps from the first column is -159, midway between the outer columns at
        // -255 and -63.
        tab.gsLab = UIBuild.Label(page, "gsLab", "", 13, 3, CellX + 1.5f * CellStep, 78);
        tab.gsLab.color = UIBuild.Accent;
        // Index i holds the piece of position i + 1: Refresh asks for PieceRow(i + 1) and
        // RefreshProp marks the cell at posId - 1, so this order must be kept.
        for (int i = 0; i < Cells; i++)
            tab.godEquipmentUI[i] = Cell(page, i);
        tab.picture = UIBuild.Sprite(page, "picture", "panel_bg", 100, 136, 3, PictureX, -6);
        var tex = UIBuild.Node(tab.picture.sceneObject, "texture");
        var widget = tex.AddComponent<TextureWidget>();
        // 96 by 132 inside the 100 by 136 background leaves a rim of 2 units visible on each side.
        widget.width = 96;
        widget.height = 132;
        widget.depth = 5;
        tab.textureLoad = tex.AddComponent<GetBigUiIconHelper>();
        tab.textureLoad.uitexture = widget;
        // Depth 4 lies between the background at 3 and the large texture at 5, so a loaded texture
        // covers this sprite.
        tab.pieceSprite = UIBuild.Sprite(tab.picture.sceneObject, "pieceSprite", "frame", 84, 84, 4, 0, 8);
        tab.pieceSprite.type = SpriteWidget.Kind.Simple;
        tab.pieceSprite.sceneObject.SetActive(false);
        UIBuild.Label(tab.picture.sceneObject, "caption", caption, 11, 4, 0, -52, 90).color = UIBuild.Dim;
        tab.pieceName = UIBuild.Label(page, "pieceName", "", 12, 3, PictureX, 72);
        tab.pieceName.color = UIBuild.Accent;

        // Both blocks occupy the same place at RightX, and each has its own parent node so that
        // one SetActive call switches its title, rows and cost together.
        tab.activeObj = UIBuild.Node(page, "activeObj");
        UIBuild.Label(tab.activeObj, "title", "Activation gives", 12, 3, RightX, 72).color = UIBuild.Dim;
        tab.activeGrid = WelfareLayout.Column(tab.activeObj, "activeGrid", RightX, 50, 18);
        tab.activeTemplate = EntourageFetterAttributeItem.BuildTemplate(tab.activeObj, "attributeRow");
        (tab.activeItem, tab.activeNum, tab.activeBtn, tab.activeRed) = Cost(tab.activeObj, "activeBtn", "Activate");

        tab.upObj = UIBuild.Node(page, "upObj");
        UIBuild.Label(tab.upObj, "title", "Now and next level", 12, 3, RightX, 72).color = UIBuild.Dim;
        tab.upGrid = WelfareLayout.Column(tab.upObj, "upGrid", RightX, 50, 18);
        tab.upTemplate = LevelRow(tab.upObj);
        (tab.upItem, tab.upNum, tab.upBtn, tab.upRed) = Cost(tab.upObj, "upBtn", "Level up");
        // Neither block shows before the first answer; RefreshProp then turns on upObj for a piece
        // with a record and activeObj for one without.
        tab.activeObj.SetActive(false);
        tab.upObj.SetActive(false);
        return tab;
    }

    private static TheGodEquipmentUI Cell(SceneObject page, int i)
    {
        // Four cells to a row, by remainder and whole division: i = 5 gives column 1 and row 1, so
        // x = -255 + 64 = -191 and y = 40 - 74 = -34.
        var bg = UIBuild.Sprite(page, "piece" + (i + 1), "cell_bg", CellWidth, CellHeight, 3, CellX + i % 4 * CellStep, CellTopY - i / 4 * CellRowStep, touch: true);
        var o = bg.sceneObject;
        var c = o.AddComponent<TheGodEquipmentUI>();
        c.wholeObj = o;
        // The frame is 4 units larger than the cell each way, so it shows round the edge;
        // RefreshProp leaves it on for the chosen cell alone.
        c.selected = UIBuild.Sprite(o, "selected", "frame", CellWidth + 4, CellHeight + 4, 4).sceneObject;
        c.selected.SetActive(false);
        c.icon = UIBuild.Sprite(o, "icon", "icon_gem", 28, 28, 5, 0, 14);
        c.nameLab = UIBuild.Label(o, "nameLab", "", 9, 6, 0, -8, CellWidth - 4);
        c.levLab = UIBuild.Label(o, "levLab", "", 11, 6, 0, -24);
        c.levLab.color = UIBuild.Accent;
        c.redpoint = UIBuild.RedPoint(o, 8, 7, 26, 29);
        c.redpoint.SetActive(false);
        return c;
    }

    private static PetDevourUI LevelRow(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "levelRow");
        var row = o.AddComponent<PetDevourUI>();
        row.propName = UIBuild.Label(o, "propName", "", 12, 4, -85, 0, 0, LabelWidget.Alignment.Left);
        // With the pivot on the left the name starts at -85 whatever its length, so names line up
        // from row to row.
        row.propName.pivot = Pivot.Left;
        row.propValue = UIBuild.Label(o, "propValue", "", 12, 4, 10, 0);
        row.arrowObj = UIBuild.Label(o, "arrowObj", ">", 12, 4, 40, 0).sceneObject;
        row.nextValue = UIBuild.Label(o, "nextValue", "", 12, 4, 72, 0);
        row.nextValue.color = new Color32(179, 238, 58);
        // The row is only a template: GrowthRows.Reuse copies it under upGrid, and RefreshProp
        // turns on a copy for each attribute it fills.
        o.SetActive(false);
        return row;
    }

    /// <summary>
    /// Shared by the cost cell, the count and the button, so the three move together.
    /// </summary>
    private const float CostY = -40;

    /// <summary>
    /// Callers unpack the result by position, so the order of cell, count, button and red point
    /// must match the assignments in Build.
    /// </summary>
    private static (Client.ui.ItemUI cell, LabelWidget count, SceneObject button, SceneObject red) Cost(SceneObject parent, string name, string text)
    {
        // the row stands off the page's foot: the cost item's name goes under its cell
        var cell = SharedTemplates.Cell(parent, RightX - 70, CostY);
        cell.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        var count = UIBuild.Label(parent, "count", "", 12, 4, RightX - 48, CostY, 0, LabelWidget.Alignment.Left);
        // The count grows rightwards from x = 142 as its digits increase, towards the button
        // placed at 238.
        count.pivot = Pivot.Left;
        var button = UIBuild.Button(parent, name, text, 84, 24, 4, RightX + 48, CostY, "button_gold").sceneObject;
        return (cell, count, button, UIBuild.RedPoint(button, 8, 6, 38, 9));
    }

    /// <summary>A suit panel over the tab: its own depth, a page-wide background, a title and a close button.</summary>
    protected static SceneObject SuitPanel(SceneObject page, string name, string title, out SceneObject close)
    {
        var node = UIBuild.Node(page, name);
        // The suit's widgets can number their depths from 0 again because this panel's own depth,
        // 20 above the content's, sets them over the tab.
        node.AddComponent<WidgetPanel>().depth = SuitDepth;
        UIBuild.Sprite(node, "bg", "panel_bg", NewAngelSwordMainWnd.PageWidth - 2, NewAngelSwordMainWnd.PageHeight - 2, 0, touch: true);
        UIBuild.Label(node, "title", "[b]" + title, 14, 3, 0, 74).color = UIBuild.Accent;
        // The button goes back through the out parameter without a handler, so the caller has to
        // attach the closing action.
        close = UIBuild.Button(node, "closeBtn", "X", 22, 22, 4, 274, 74).sceneObject;
        return node;
    }

    /// <summary>A suit row's name row or attribute row: a name and a value.</summary>
    protected static EntourageFetterAttributeItem TextRow(SceneObject parent, string name, int width)
    {
        var o = UIBuild.Node(parent, name);
        var row = o.AddComponent<EntourageFetterAttributeItem>();
        // one line in its cell: a longer name is drawn smaller rather than wrapped over the row's edge
        row.nameLabel = UIBuild.Label(o, "nameLabel", "", 10, 5, 0, 0);
        row.nameLabel.maxWidth = width;
        // The value's place follows from the name's width: a width of 100 puts it at 50 + 20 = 70.
        row.attValLabel = UIBuild.Label(o, "attValLabel", "", 10, 5, width / 2f + 20, 0);
        o.SetActive(false);
        return row;
    }
}
