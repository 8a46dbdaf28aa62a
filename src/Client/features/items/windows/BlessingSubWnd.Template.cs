/*
 * Builds the gold blessing window in code and stores its widgets in the fields that RefreshLabel
 * and RefreshTime fill later. The root is switched off first and returned that way.
 */
using static Client.features.items.ItemWindowParts;

namespace Client.features.items;

public partial class BlessingSubWnd
{
    internal static BlessingSubWnd BuildTemplate(SceneObject root)
    {
        root.SetActive(false);
        var shade = Client.ui.shared.SharedTemplates.Shade(root, "blackBtn", 120);
        Frame(root, 320, 300, 220, 0, "Gold blessing");
        var wnd = root.AddComponent<BlessingSubWnd>();
        wnd.layer = GUIZLayer.TOPWINDOW;
        wnd.blackBtn = shade.sceneObject;
        UIBuild.Sprite(root, "coin", "icon_coin", 40, 40, 4, 0, 46);
        Text(root, "goldCaption", "Gold", 13, -100, 10).color = UIBuild.Dim;
        wnd.cion = Text(root, "cion", "", 16, -40, 10);
        Text(root, "timesCaption", "Draws left", 13, -100, -14).color = UIBuild.Dim;
        wnd.cionTimes = Text(root, "cionTimes", "", 15, -10, -14);
        var btnBg = UIBuild.Sprite(root, "buyCionBtn", "button_normal", 130, 34, 6, 0, -60, touch: true);
        wnd.buyCionBtn = btnBg.sceneObject;
        // BlessingSubWnd.OnOpen looks for a UISpriteEx under the buy button and grays it when no
        // draws are left, so this icon must stay a child of the button.
        var pic = UIBuild.Node(btnBg.sceneObject, "pic", -44, 0).AddComponent<UISpriteEx>();
        pic.SetSprite(SampleAtlases.CommonAtlas, "icon_diamond");
        pic.width = 20;
        pic.height = 20;
        pic.depth = 7;
        wnd.cionDiamond = UIBuild.Label(btnBg.sceneObject, "cionDiamond", "", 15, 8, 4, 0);
        // Sits at the same place as the diamond price; RefreshTime shows one and hides the other.
        wnd.freeText = UIBuild.Label(btnBg.sceneObject, "freeText", "Free", 15, 8, 4, 0);
        var timer = UIBuild.Label(root, "cionTimeLab", "", 12, 6, 0, -88);
        timer.color = UIBuild.Accent;
        // The timer sits on the label's own object, so switching that object off hides the
        // countdown text too.
        wnd.cionTimeLab = timer.sceneObject.AddComponent<UITimer>();
        wnd.cionTimeLab.timeDisplay = timer;
        wnd.closeBtn = Button(root, "closeBtn", "X", 140, 90, 26, 26);
        return wnd;
    }
}
