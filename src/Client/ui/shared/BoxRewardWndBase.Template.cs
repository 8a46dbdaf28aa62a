/*
 * Builds in code the widget tree that the two box reward windows share and stores each widget in
 * the field that the window logic reads later. The window type is the type parameter, and the
 * action string is the caption of its reward button. Labels start empty, since RefreshItem fills
 * them.
 */
using static Client.ui.shared.SharedTemplates;

namespace Client.ui.shared;

public abstract partial class BoxRewardWndBase
{
    internal static T BuildTemplate<T>(SceneObject root, string action) where T : BoxRewardWndBase, new()
    {
        Panel(root, 4000);
        return Attach<T>(root, w =>
        {
            var shade = Shade(root, "shade", 140);
            UIBuild.Sprite(root, "bg", "panel_bg", 420, 320, 2);
            w.itemUI = Cell(root, -150, 110);
            w.itemName = UIBuild.Label(root, "name", "", 20, 3, 10, 125);
            w.itemName.color = UIBuild.Accent;
            w.itemDes = UIBuild.Label(root, "des", "", 14, 3, 30, 90, 300);
            var gridGo = Node(root, "grid", -150, 30);
            w.itemGrid = gridGo.AddComponent<GridLayout>();
            // With five cells to a line, the first and last columns stand 4 × 75 = 300 apart,
            // which fits the backdrop's width of 420.
            w.itemGrid.maxPerLine = 5;
            w.itemGrid.cellWidth = 75;
            w.itemGrid.cellHeight = 90;
            w.consuemGo = Node(root, "cost", -60, -110);
            w.consuemSp = UIBuild.Sprite(w.consuemGo, "icon", "icon_coin", 26, 26, 4, -20, 0);
            w.consuemLab = UIBuild.Label(w.consuemGo, "count", "", 16, 4, 20, 0);
            w.rewardBtn = UIBuild.Button(root, "btnReward", action, 120, 36, 4, 110, -110, "button_gold");
            // This is the button's own picture, which SetBtnEnable turns gray along with switching
            // off the collider.
            w.getRewardSpEx = w.rewardBtn.sceneObject.GetComponent<SpriteWidget>();
            w.closeBtn = UIBuild.Button(root, "btnClose", "X", 30, 30, 4, 194, 144).sceneObject;
            // The discount widgets hang under the cost node, so the base hides them with it when a
            // box needs no key.
            if (w is BoxItemRewardWnd box)
            {
                box.discountLab = UIBuild.Label(w.consuemGo, "discount", "", 14, 4, 60, 0);
                box.discountLab.color = new Color32(230, 90, 90, 255);
                box.presentSp = UIBuild.Sprite(w.consuemGo, "payIcon", "icon_coin", 22, 22, 4, 90, 0);
                box.presentLab = UIBuild.Label(w.consuemGo, "pay", "", 16, 4, 120, 0);
                var t = UIBuild.Label(root, "timer", "", 14, 4, 110, -140);
                box.useTimer = t.sceneObject.AddComponent<UITimer>();
                box.useTimer.timeDisplay = t;
                // It takes the same spot as the timer, which works because RefreshItem shows at
                // most one of the two.
                box.cannotOpen = UIBuild.Label(root, "expired", "This box has expired", 14, 4, 110, -140).sceneObject;
            }
        });
    }
}
