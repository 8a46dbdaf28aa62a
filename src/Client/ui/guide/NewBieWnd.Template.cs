using Client.ui.tips;
using static Client.ui.shared.SharedTemplates;

namespace Client.ui.guide;

public partial class NewBieWnd
{
    internal static NewBieWnd BuildTemplate(SceneObject root)
    {
        Panel(root, 6300);
        return Attach<NewBieWnd>(root, w =>
        {
            var block = Shade(root, "lockObj", 120);
            w.lockObj = block.sceneObject;
            w.lockObj.SetActive(false);
            var catcher = UIBuild.Sprite(root, "clickObj", "white", 100, 100, 20);
            catcher.color = new Color32(255, 255, 255, 2);
            catcher.sceneObject.AddComponent<WidgetCollider>();
            w.clickObj = catcher.sceneObject;
            w.clickObj.SetActive(false);
            w.circularPanel = MaskPanel(root, "circularPanel", 6301, out w.circular, "frame");
            w.rectPanel = MaskPanel(root, "rectPanel", 6302, out w.rect, "frame");
            w.cardPanel = MaskPanel(root, "cardPanel", 6303, out var cardOutline, "frame");
            SceneObject.Destroy(cardOutline.sceneObject);
            var arrowTip = Node(root, "arrowAndText");
            Panel(arrowTip, 6305);
            w.arrowAndText = Attach<NewBieArrowTip>(arrowTip, t =>
            {
                const int bodyW = 200, bodyH = 56;
                t.showSprite = UIBuild.Sprite(arrowTip, "body", "panel_dark", bodyW, bodyH, 1);
                t.showText = UIBuild.Label(arrowTip, "text", "", 16, 2, 0, 0, 184);
                // the body stands off a corner of the widget by (offsetX, offsetY); each arrow sits in that
                // gap at the widget's corner and points at the widget
                float cx = bodyW / 2f + t.offsetX, cy = bodyH / 2f + t.offsetY;
                t.down = GuideArrow(arrowTip, "down", cx + ArrowInset, -(bodyH / 2f + t.offsetY / 2), 0);
                t.down.GetComponent<SpriteWidget>()!.flip = SpriteWidget.Flip.Vertically;
                t.up = GuideArrow(arrowTip, "up", -(cx + ArrowInset), bodyH / 2f + t.offsetY / 2, 0);
                t.right = GuideArrow(arrowTip, "right", bodyW / 2f + t.offsetX / 2, cy + ArrowInset, -90);
                t.left = GuideArrow(arrowTip, "left", -(bodyW / 2f + t.offsetX / 2), -(cy + ArrowInset), 90);
            });
            w.onlyText = BuildTip(root, "onlyText", 0, -150);
            w.onlyArrow = BuildTip(root, "onlyArrow", 0, 0);
            // the bottom-left corner under the joystick is the one spot no control of any scene's HUD takes:
            // at the top right the button would hide the minimap's Map and City buttons
            var skip = UIBuild.Button(root, "skipObj", "Skip", 64, 24, 30);
            var anchor = skip.sceneObject.AddComponent<ScreenAnchor>();
            anchor.side = ScreenAnchor.Side.BottomLeft;
            anchor.pixelOffset = new Vector2(40, 15);
            w.skipObj = skip.sceneObject;
            w.DisPlayAll();
        });
    }
}
