/*
 * Builds one recast row as a node tree and stores its parts in the PropUI fields that FillInfo and
 * FillTenInfo later write to, under a root named like the end of PropUIContainer.RowPath.
 */
using static Client.features.items.ItemWindowParts;

namespace Client.features.forging;

public partial class PropUI
{
    /// <summary>A recast row: the lock box, the current attribute, the arrows and the proposed attribute.</summary>
    internal static SceneObject BuildTemplate()
    {
        var root = new SceneObject("UIset_New_q71");
        var row = root.AddComponent<PropUI>();
        row.protectTog = Recast.CheckBox(root, "protectTog", 18, 6, -150, 0);
        row.proDesName = Text(root, "proDesName", "", 14, -134, 0);
        row.proDesValue = Text(root, "proDesValue", "", 14, -54, 0);
        // Both arrows share one spot, since FillInfo shows at most one: up for a higher gs, down
        // for a lower, neither when equal.
        row.up = UIBuild.Sprite(root, "up", "arrow", 14, 12, 6, 0, 0).sceneObject;
        row.down = UIBuild.Sprite(root, "down", "arrow", 14, 12, 6, 0, 0).sceneObject;
        row.down.transform.localScale = new Vector3(1, -1, 1);
        row.reDesName = Text(root, "reDesName", "", 14, 16, 0);
        row.reDesValue = Text(root, "reDesValue", "", 14, 96, 0);
        row.effect = UIBuild.Sprite(root, "effect", "frame", 310, 22, 5, -5, 0).sceneObject;
        row.effect.SetActive(false);
        return root;
    }
}
