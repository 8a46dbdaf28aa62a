/*
 * Builds the row's widgets in code and stores them in the fields that the fill methods write to.
 */
using Client.ui.tips;
using static Client.ui.shared.SharedTemplates;

namespace Client.ui.tips;

public partial class PropUpUI
{
    internal static SceneObject BuildTemplate()
    {
        var root = new SceneObject("propAssets_New_q71");
        var row = root.AddComponent<PropUpUI>();
        row.proDesName = UIBuild.Label(root, "name", "", 16, 2, -90, 0);
        row.nextDesName = UIBuild.Label(root, "nextName", "", 16, 2, 40, 0);
        // Hidden at first because it has the same offset (40, 0) as the arrow.
        row.nextDesName.sceneObject.SetActive(false);
        row.proDesBefore = UIBuild.Label(root, "before", "", 16, 2, -10, 0);
        row.change = UIBuild.Sprite(root, "arrow", "arrow", 18, 14, 2, 40, 0).sceneObject;
        row.proDesAfter = UIBuild.Label(root, "after", "", 16, 2, 90, 0);
        row.proDesAfter.color = new Color32(120, 230, 120, 255);
        row.effect = UIBuild.Sprite(root, "effect", "frame", 240, 26, 1).sceneObject;
        // Stays hidden as a pattern: PlayEffect copies it and activates only the copy.
        row.effect.SetActive(false);
        return root;
    }
}
