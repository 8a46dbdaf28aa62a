/*
 * Builds one achievement row in code and hands each widget to the AchieveSingleUI on the row's
 * root, where CreatNew looks for that component. The texts start empty and the state marks hidden,
 * because Refresh fills the row later from an achievement's data.
 */
namespace Client.features.quests;

public partial class AchieveSingleUI
{
    /// <summary>The row's tree: points, name and goal on the left, the bar, the reward cells, and the buttons and marks on the right.</summary>
    internal static SceneObject BuildTemplate()
    {
        var o = new SceneObject("Single_achieve_q71");
        UIBuild.Sprite(o, "Bg", "cell_bg", 420, 48, 2);
        var row = o.AddComponent<AchieveSingleUI>();
        row.achieveDot = UIBuild.Label(o, "Dot", "[b]", 14, 3, -190, 8);
        row.nameLabel = UIBuild.Label(o, "Name", "[b]", 15, 3, -110, 10);
        row.des = UIBuild.Label(o, "Des", "[b]", 11, 3, -110, -10);
        var bar = UIBuild.Sprite(o, "Bar", "progress_bg", 100, 10, 3, 20, 0);
        var fill = UIBuild.Sprite(bar.sceneObject, "Fill", "progress_fill", 100, 10, 4);
        row.slider = bar.sceneObject.AddComponent<ProgressBar>();
        row.slider.foregroundWidget = fill;
        row.sliderLabel = UIBuild.Label(o, "Process", "[b]", 11, 5, 20, -14);
        row.container = UIBuild.Node(o, "Container", 95, 0);
        // Claim, Go and In progress share this holder and one spot, as Refresh shows at most one
        // of them. The claimed mark hangs on the row itself, so it stays visible when Refresh
        // hides the holder.
        row.getObj = UIBuild.Node(o, "GetObj", 170, 0);
        row.getBtn = UIBuild.Button(row.getObj, "GetBtn", "Claim", 70, 26, 5).sceneObject;
        row.goToBtn = UIBuild.Button(row.getObj, "GoToBtn", "Go", 70, 26, 5).sceneObject;
        row.cannotGetTip = UIBuild.Label(row.getObj, "NoWay", "In progress", 11, 5).sceneObject;
        row.gotTip = UIBuild.Label(o, "Got", "[b]Claimed", 14, 5, 170, 0).sceneObject;
        foreach (var go in new[] { row.getBtn, row.goToBtn, row.cannotGetTip, row.gotTip })
            go.SetActive(false);
        // Has to follow the button assignments: BindClicks skips a null button without an error,
        // so an earlier call would leave it dead.
        row.BindClicks();
        return o;
    }
}
