/*
 * Builds the tooltip's object tree in code: a 180 by 60 background with colliders, and two labels
 * handed to the PropertyTooltip component, which SetData later fills. The root is returned
 * inactive, so whoever shows it must activate it.
 */
using Client.ui.tips;
using static Client.ui.shared.SharedTemplates;

namespace Client.ui.tips;

public partial class PropertyTooltip
{
    internal static SceneObject BuildTemplate()
    {
        var root = new SceneObject("Panel_MSGBubble");
        Panel(root, 5800);
        var bg = UIBuild.Sprite(root, "bg", "panel_dark", 180, 60, 1);
        bg.sceneObject.AddComponent<WidgetCollider>();
        root.AddComponent<WidgetCollider>().SetArea(Vector3.Zero, new Vector3(180, 60, 0));
        root.AddComponent<GUIBase>();
        var tip = root.AddComponent<PropertyTooltip>();
        tip.nameLab = UIBuild.Label(root, "name", "", 16, 2, 0, 12);
        tip.nameLab.color = UIBuild.Accent;
        tip.valueLab = UIBuild.Label(root, "value", "", 16, 2, 0, -12);
        root.SetActive(false);
        return root;
    }
}
