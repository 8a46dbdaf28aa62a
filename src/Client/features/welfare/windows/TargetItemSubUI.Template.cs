namespace Client.features.welfare;

public partial class TargetItemSubUI
{
    /// <summary>A target row: the step text and its progress at the left, the reward cell, and the claim, go or claimed mark at the right.</summary>
    internal static TargetItemSubUI Build(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Target", "cell_bg", 470, 38, 2);
        var row = bg.sceneObject.AddComponent<TargetItemSubUI>();
        row.targetLab = UIBuild.Label(bg.sceneObject, "Target", "", 13, 3, -225, 7, 0, LabelWidget.Alignment.Left);
        row.targetLab.pivot = Pivot.Left;
        row.desLab = UIBuild.Label(bg.sceneObject, "Des", "", 12, 3, -225, -9, 0, LabelWidget.Alignment.Left);
        row.desLab.pivot = Pivot.Left;
        row.rewardHolder = UIBuild.Node(bg.sceneObject, "Reward", 80, 0);
        // a claim stands out from the go buttons as every claim of the game does
        row.canGetGo = UIBuild.Button(bg.sceneObject, "CanGet", "Claim", 80, 28, 4, 180, 0, "button_gold").sceneObject;
        row.notGetGo = UIBuild.Button(bg.sceneObject, "Go", "Go", 80, 28, 4, 180, 0).sceneObject;
        row.hasGetGo = UIBuild.Label(bg.sceneObject, "HasGet", "[b]Claimed", 13, 4, 180, 0).sceneObject;
        foreach (var g in new[] { row.canGetGo, row.notGetGo, row.hasGetGo })
            g.SetActive(false);
        row.BindGo();
        return row;
    }
}
