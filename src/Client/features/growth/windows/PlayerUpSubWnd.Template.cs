/*
 * Builds the widget tree of the promotion tab and hands its nodes to the fields that the tab's
 * other methods read. BuildTemplate makes the hidden tab node and calls TaskRow for the counter
 * row. That row and the reward cell stay inactive as patterns: CreateAndRefreshTask and
 * CreateAndRefreshReward pass them to GrowthRows.Reuse to fill the two grids. Texts left empty
 * here are filled on each refresh.
 */
using Client.hud;
using Client.features.welfare;
using Client.ui;
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.growth;

public partial class PlayerUpSubWnd
{
    /// <summary>Where the character window's tab pages sit in it.</summary>
    private const float X = 160, Y = -20;
    private static readonly Color32 Met = new(164, 230, 111);

    /// <summary>One counter row: a touchable strip with the title and text on the left, the bar and count, the mark on the right.</summary>
    private static PlayerUpTaskUI TaskRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "taskPrefab", "button_normal", 284, 36, 3, 0, 0, touch: true);
        var go = bg.sceneObject;
        var row = go.AddComponent<PlayerUpTaskUI>();
        row.titleLabel = Text(go, "titleLabel", "", 13, -134, 8);
        row.desLabel = Text(go, "desLabel", "", 11, -134, -8);
        row.desLabel.color = UIBuild.Dim;
        row.slider = HudBars.Bar(go, "slider", "progress_fill", 88, 10, 4, 44, 4);
        row.sliderNum = UIBuild.Label(go, "sliderNum", "", 11, 6, 44, -10);
        var done = Text(go, "finishGo", "Done", 12, 104, 0);
        done.color = Met;
        // The two marks share one spot; SetPlayerUpTaskInfo shows exactly one, so 3 of 5 shows
        // this one hidden and the other visible.
        row.finishGo = done.sceneObject;
        var todo = Text(go, "unFinishGo", "Go >", 12, 104, 0);
        todo.color = UIBuild.Accent;
        row.unFinishGo = todo.sceneObject;
        row.BindClick();
        go.SetActive(false);
        return row;
    }

    /// <summary>The promotion tab inside the character window's frame: the stage's name, its counters, its rewards and the promote button.</summary>
    internal static SubWnd BuildTemplate(SceneObject root)
    {
        var go = UIBuild.Node(root, "PlayerUpSubWnd", X, Y);
        go.SetActive(false);
        var tab = go.AddComponent<PlayerUpSubWnd>();
        tab.topGo = UIBuild.Node(go, "topGo");
        Text(tab.topGo, "nextCaption", "Next stage", 12, -136, 104).color = UIBuild.Dim;
        tab.stageNum = Text(tab.topGo, "stageNum", "", 16, -64, 104);
        tab.stageNum.color = UIBuild.Accent;
        tab.taskGird = WelfareLayout.Column(tab.topGo, "taskGird", 0, 74, 40);
        tab.taskPrefab = TaskRow(tab.topGo);
        tab.downGo = UIBuild.Node(go, "downGo");
        Text(tab.downGo, "rewardCaption", "Rewards", 12, -136, -48).color = UIBuild.Dim;
        tab.rewardGird = WelfareLayout.Grid(tab.downGo, "rewardGird", -112, -90, 0, 64, 60);
        var cell = SharedTemplates.Cell(tab.downGo, 0, 0);
        // CreateAndRefreshReward copies this scale onto each reward cell, so a change here resizes
        // them all.
        cell.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        cell.sceneObject.SetActive(false);
        tab.rewardPrefab = cell;
        // Both buttons share one place and hang on the tab, not on downGo, so hiding downGo leaves
        // them showing. CreateAndRefreshTask switches them itself: with 2 of 3 counters met only
        // cantUpBtn shows, and with no next stage neither does.
        tab.upLevBtn = UIBuild.Button(go, "upLevBtn", "Promote", 96, 30, 6, 92, -90, "button_gold").sceneObject;
        tab.cantUpBtn = UIBuild.Button(go, "cantUpBtn", "Not ready", 96, 30, 6, 92, -90).sceneObject;
        if (tab.cantUpBtn.GetComponent<SpriteWidget>() is { } grey) grey.color = UIBuild.Dim;
        // Parented to the tab so that it can show while topGo and downGo are hidden.
        tab.noneGo = Text(go, "noneGo", "The highest stage is reached", 14, -100, 40).sceneObject;
        tab.noneGo.GetComponent<LabelWidget>()!.color = UIBuild.Accent;
        tab.noneGo.SetActive(false);
        return tab;
    }
}
