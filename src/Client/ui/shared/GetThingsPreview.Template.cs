/*
 * Builds the widgets of the pop-up for newly obtained things and hands them to the fields that
 * Refresh, PreviewUpWing and the closing code use. The text labels start empty and are filled for
 * each thing shown.
 */
using Client.ui.tips;
using static Client.ui.shared.SharedTemplates;

namespace Client.ui.shared;

public partial class GetThingsPreview
{
    internal static GetThingsPreview BuildTemplate(SceneObject root)
    {
        Panel(root, 4100);
        return Attach<GetThingsPreview>(root, w =>
        {
            var shade = Shade(root, "shade", 150);
            UIBuild.Sprite(root, "bg", "panel_bg", 320, 340, 2);
            // Each glow is a separate object, so that Glow can switch on the one that matches the
            // quality and switch off the others.
            w.blueEffect = SharedTemplates.Glow(root, "blue", new Color32(80, 150, 240, 45));
            w.prupleEffect = SharedTemplates.Glow(root, "purple", new Color32(176, 96, 230, 45));
            w.orangeEffect = SharedTemplates.Glow(root, "orange", new Color32(240, 150, 50, 45));
            w.redEffect = SharedTemplates.Glow(root, "red", new Color32(230, 64, 64, 45));
            w.typeLab = UIBuild.Label(root, "type", "", 16, 5, 0, 140);
            w.typeLab.color = UIBuild.Dim;
            w.nameLab = UIBuild.Label(root, "name", "", 22, 5, 0, 115);
            w.nameLab.color = UIBuild.Accent;
            w.quanlityLab = UIBuild.Label(root, "quality", "", 16, 5, 0, 92);
            var tex = WidgetTools.AddWidget<TextureWidget>(root, "model");
            tex.width = 200;
            tex.height = 200;
            tex.depth = 4;
            // The model and the picture below have the same size and depth; Refresh switches both
            // off and then turns on the one that the family needs.
            w.modelTextrue = tex;
            var pic = WidgetTools.AddWidget<TextureWidget>(root, "picture");
            pic.width = 200;
            pic.height = 200;
            pic.depth = 4;
            w.getBigUiIconHelper = pic.sceneObject.AddComponent<GetBigUiIconHelper>();
            // The helper draws only into this field and reports an error when it is null, so it is
            // tied to the picture widget directly.
            w.getBigUiIconHelper.uitexture = pic;
            pic.sceneObject.SetActive(false);
            w.mountMsg = UIBuild.Label(root, "mountHint", "Ride it from the mount window", 14, 5, 0, -115).sceneObject;
            w.angelSwordFx = SharedTemplates.Glow(root, "swordFx", new Color32(255, 255, 200, 60));
            // Awake hides this button, and it comes back when the wait started by a refresh has
            // ended.
            w.closeBtn = UIBuild.Button(root, "btnClose", "OK", 110, 34, 6, 0, -145, "button_gold");
            w.entourageFightBtn = UIBuild.Button(root, "btnFight", "Fight", 110, 34, 6, 120, -145);
        });
    }
}
