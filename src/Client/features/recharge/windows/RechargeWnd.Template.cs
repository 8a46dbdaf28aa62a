/*
 * Builds the recharge window's widgets in code and stores them in the fields that the window's
 * logic reads. BuildTemplate lays out the frame once and creates no product cells. Refresh later
 * calls Cell through cellTemplate, and SetData fills each one.
 */
using Client.features.welfare;

namespace Client.features.recharge;

public partial class RechargeWnd
{
    public const string Path = "Recharge/Recharge_q71";

    /// <summary>The recharge window, under the top bar: the first-recharge hint under the title, the product cells three a line, two close buttons.</summary>
    internal static RechargeWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<RechargeWnd>(o, 560, 300, "Recharge", 110, -22);
        var tip = UIBuild.Label(o, "ThreeTip", "Your first recharge of each product gives double diamonds", 14, 4, 0, 88);
        tip.color = UIBuild.Accent;
        w.threeTip = tip.sceneObject;
        // Columns 170 apart and rows 200 apart leave gaps of 14 and 10 around the 156 by 190
        // cells.
        w.grid = WelfareLayout.Grid(o, "Grid", -170, -22, 3, 170, 200);
        // Refresh draws no cells while this is null, and calls it only for list positions that
        // have no cell yet.
        w.cellTemplate = Cell;
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 262, 110).sceneObject;
        w.closeBtnTwo = UIBuild.Button(o, "CloseBtnTwo", "Close", 90, 28, 3, 0, -146).sceneObject;
        // Must follow both button assignments, because BindClicks skips a null button.
        w.BindClicks();
        return w;
    }

    internal static SingleRecharge Cell(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Cell", "cell_bg", 156, 190, 2);
        var cell = bg.sceneObject.AddComponent<SingleRecharge>();
        cell.rechargeName = UIBuild.Label(bg.sceneObject, "Name", "", 15, 4, 0, 74);
        cell.rechargeName.maxWidth = 146;
        cell.rechargePic = UIBuild.Sprite(bg.sceneObject, "Pic", SingleRecharge.StandInPicture, 48, 48, 4, 0, 28);
        cell.rechargePic.type = SpriteWidget.Kind.Simple;
        cell.diamonds = UIBuild.Label(bg.sceneObject, "Diamonds", "", 16, 4, 0, -14);
        cell.rmb = UIBuild.Label(bg.sceneObject, "Price", "", 15, 4, 0, -40);
        var two = UIBuild.Label(bg.sceneObject, "DoublePic", "[b]x2", 14, 5, 54, 52);
        two.color = UIBuild.Accent;
        cell.doublePic = two.sceneObject;
        var three = UIBuild.Label(bg.sceneObject, "ThreeObj", "[b]x3", 14, 5, -54, 52);
        three.color = UIBuild.Accent;
        cell.threeObj = three.sceneObject;
        cell.rechargeBtn = UIBuild.Button(bg.sceneObject, "RechargeBtn", "Buy", 96, 30, 5, 0, -72, "button_gold").sceneObject;
        // Both marks start hidden; SetData then shows x3 or x2, never both.
        cell.doublePic.SetActive(false);
        cell.threeObj.SetActive(false);
        return cell;
    }
}
