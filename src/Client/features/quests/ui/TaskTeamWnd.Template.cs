using System.Numerics;
using Client.ui;
using Engine;
using Engine.UI;

namespace Client.features.quests;

public partial class TaskTeamWnd
{
    public const int RowWidth = 200, RowTall = 50;

    /// <summary>The tracker at the left edge: the chapter entry over the quest rows.</summary>
    internal static TaskTeamWnd BuildTemplate(SceneObject root)
    {
        root.AddComponent<WidgetPanel>().depth = 18;
        var side = UIBuild.Node(root, "Side");
        var anchor = side.AddComponent<ScreenAnchor>();
        anchor.side = ScreenAnchor.Side.Left;
        anchor.pixelOffset = new Vector2(RowWidth / 2f + 8, 20);
        var w = root.AddComponent<TaskTeamWnd>();
        w.uiDontDestroy = true;
        w.rowHeight = RowTall + 4;

        var chapter = UIBuild.Sprite(side, "chapterItem", "panel_bg", RowWidth, 44, 1, 0, 52, touch: true);
        var item = chapter.sceneObject.AddComponent<ChapterIem>();
        item.nameLabel = UIBuild.Label(chapter.sceneObject, "nameLabel", "", 14, 2, 0, 9);
        item.nameLabel.color = UIBuild.Accent;
        item.taskDesLab = UIBuild.Label(chapter.sceneObject, "taskDesLab", "", 12, 2, 0, -10);
        item.redPoint = UIBuild.Sprite(chapter.sceneObject, "redPoint", "red_point", 12, 12, 3, RowWidth / 2f - 8, 16).sceneObject;
        item.redPoint.SetActive(false);
        w.chapterItem = item;
        Client.login.UIBind.Click(chapter.sceneObject, _ => w.OnClickChapterBtn());

        w.taskParent = UIBuild.Node(side, "taskParent", 0, 0);
        var template = UIBuild.Sprite(side, "taskListSingleInstance", "panel_bg", RowWidth, RowTall, 1, 0, 0, touch: true);
        var row = template.sceneObject.AddComponent<TaskListSingle>();
        row.title = UIBuild.Label(template.sceneObject, "title", "", 15, 2, -RowWidth / 2f + 10, 11, align: LabelWidget.Alignment.Left);
        row.title.pivot = Pivot.Left;
        row.title.color = UIBuild.Accent;
        row.taskGoal = UIBuild.Label(template.sceneObject, "taskGoal", "", 13, 2, -RowWidth / 2f + 10, -10, align: LabelWidget.Alignment.Left);
        row.taskGoal.pivot = Pivot.Left;
        row.unTake = UIBuild.Label(template.sceneObject, "unTake", "[ffd040]!", 18, 3, RowWidth / 2f - 12, 0).sceneObject;
        row.unComplete = UIBuild.Label(template.sceneObject, "unComplete", "[a0a0a0]?", 18, 3, RowWidth / 2f - 12, 0).sceneObject;
        row.complete = UIBuild.Label(template.sceneObject, "complete", "[40ff40]?", 18, 3, RowWidth / 2f - 12, 0).sceneObject;
        row.effect = UIBuild.Sprite(template.sceneObject, "effect", "button_gold", RowWidth, 3, 2, 0, -RowTall / 2f + 2).sceneObject;
        row.showGo = UIBuild.Label(template.sceneObject, "showGo", "[ffd040]Go", 12, 3, RowWidth / 2f - 30, -10).sceneObject;
        foreach (var o in new[] { row.unTake, row.unComplete, row.complete, row.effect, row.showGo })
            o.SetActive(false);
        template.sceneObject.SetActive(false);
        w.taskListSingleInstance = row;
        return w;
    }
}
