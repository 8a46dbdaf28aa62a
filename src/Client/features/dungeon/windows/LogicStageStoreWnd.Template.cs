/*
 * Builds the stage store page as a scene tree and hands the component the references that Refresh,
 * SetBuy and RefreshValue use. Build makes the grid, the star count and the popup, but no goods:
 * it stores Cell as the row factory. Refresh calls that factory the first time a grid position is
 * needed and refills the same row afterwards, so a new row starts with empty texts.
 */
using Client.features.recharge;
using static Client.features.items.ItemWindowParts;

namespace Client.features.dungeon;

public sealed partial class LogicStageStoreWnd
{
    /// <summary>
    /// The grid's pitch, not the drawn size: Cell makes its background 126 by 54, which leaves gaps
    /// of 6 and 4 between goods.
    /// </summary>
    public const int CellWidth = 132, CellHeight = 58;

    /// <summary>The store page: the goods three a line, the freeze stars held under them and the purchase popup over the window.</summary>
    public static LogicStageStoreWnd Build(SceneObject page, SceneObject window, int width, int height)
    {
        var w = page.AddComponent<LogicStageStoreWnd>();
        w.type = SubGUIType.LOGICSTAGESTORE;
        var grid = UIBuild.Node(page, "parent", -CellWidth, 62).AddComponent<GridLayout>();
        (grid.maxPerLine, grid.cellWidth, grid.cellHeight) = (3, CellWidth, CellHeight);
        w.parent = grid;
        // Without this or the grid, Refresh stops at the first position that has no row yet.
        w.temp = Cell;
        Text(page, "starCaption", "Freeze stars", 11, -190, -104).color = UIBuild.Dim;
        w.guildCheckDonate = Text(page, "guildCheckDonate", "0", 12, -120, -104);
        // Hung on the window, not the page, so that it covers more than the tab.
        w.popupBox = MainMallWnd.Popup(window, width, height);
        return w;
    }

    /// <summary>A good of the stage store, small enough for three a line: picture, name, price and the limit left.</summary>
    private static NormalMallItem Cell(SceneObject grid)
    {
        var bg = UIBuild.Sprite(grid, "good", "cell_bg", CellWidth - 6, CellHeight - 4, 6, touch: true);
        var go = bg.sceneObject;
        var r = go.AddComponent<NormalMallItem>();
        r.qualitybox = UIBuild.Sprite(go, "qualitybox", "quality_frame", 34, 34, 7, -44, 2);
        r.goodIcon = UIBuild.Sprite(go, "goodIcon", "icon_gem", 28, 28, 8, -44, 2);
        r.onceBuyNum = Text(go, "onceBuyNum", "", 9, -36, -12);
        r.nameLab = Text(go, "nameLab", "", 10, -22, 14);
        r.nameLab.maxWidth = 82;
        r.limitbutCount = Text(go, "limitbutCount", "Left #0#", 9, -22, 0);
        r.limitbutCount.color = UIBuild.Dim;
        r.costIcon = UIBuild.Sprite(go, "costIcon", "icon_coin", 12, 12, 8, -16, -14);
        r.prizeLabel = Text(go, "prizeLabel", "", 10, -6, -14);
        var sold = UIBuild.Label(go, "soldOut", "[b]Sold out", 10, 9, 36, -14);
        sold.color = new Color32(255, 120, 90);
        r.soldOut = sold.sceneObject;
        r.discountObj = UIBuild.Sprite(go, "discountObj", "red_point", 22, 14, 9, 52, 18).sceneObject;
        // A child of discountObj, so switching that off hides the number too.
        r.discountNum = UIBuild.Label(r.discountObj, "discountNum", "", 8, 10);
        r.effectGo = UIBuild.Sprite(go, "effectGo", "frame", 38, 38, 9, -44, 2).sceneObject;
        return r;
    }
}
