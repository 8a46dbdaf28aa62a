/*
 * Builds the quest tracker at the left edge of the screen. BuildTemplate stacks its parts around
 * the side node's centre: quest rows from y 0, the chapter entry above them, and over that the
 * entries made by BuildEntries. Quest rows are not made here; a hidden TaskListSingle template, a
 * parent node and a row height are left on the TaskTeamWnd for that. Clicks on the chapter and
 * quick fight go to the window's own handlers, while the VIP entry opens its window through the UI
 * manager.
 */
using System.Numerics;
using Client.ui;
using Engine;
using Engine.UI;
using Client.ui.guide;

namespace Client.features.quests;

public partial class TaskTeamWnd
{
    /// <summary>
    /// Size of one quest row; the entries above share the width, so most x positions are worked out
    /// from half of it, 100.
    /// </summary>
    public const int RowWidth = 200, RowTall = 50;

    /// <summary>The tracker at the left edge: the chapter entry over the quest rows.</summary>
    internal static TaskTeamWnd BuildTemplate(SceneObject root)
    {
        root.AddComponent<WidgetPanel>().depth = 18;
        var side = UIBuild.Node(root, "Side");
        var anchor = side.AddComponent<ScreenAnchor>();
        anchor.side = ScreenAnchor.Side.Left;
        // The offset applies to the centre of the column: 100 + 8 puts its left edge 8 units from
        // the screen's edge.
        anchor.pixelOffset = new Vector2(RowWidth / 2f + 8, 20);
        var w = root.AddComponent<TaskTeamWnd>();
        w.uiDontDestroy = true;
        // 54 for each row, its height of 50 plus a gap of 4.
        w.rowHeight = RowTall + 4;

        // Centred on y 52 and 44 tall, it covers 30 to 74, just clear of a quest row at y 0, which
        // reaches 25.
        var chapter = UIBuild.Sprite(side, "chapterItem", "panel_bg", RowWidth, 44, 1, 0, 52, touch: true);
        var item = chapter.sceneObject.AddComponent<ChapterIem>();
        item.nameLabel = UIBuild.Label(chapter.sceneObject, "nameLabel", "", 14, 2, 0, 9);
        item.nameLabel.color = UIBuild.Accent;
        item.taskDesLab = UIBuild.Label(chapter.sceneObject, "taskDesLab", "", 12, 2, 0, -10);
        // This entry gets a red point but no done, current or ahead marks, while the rows of the
        // chapter list get the marks and no red point. Code in ChapterIem has to allow for either
        // set being unassigned.
        item.redPoint = UIBuild.Sprite(chapter.sceneObject, "redPoint", "red_point", 12, 12, 3, RowWidth / 2f - 8, 16).sceneObject;
        item.redPoint.SetActive(false);
        w.chapterItem = item;
        Client.login.UIBind.Click(chapter.sceneObject, _ => w.OnClickChapterBtn());

        BuildEntries(side, w);

        // The parent and the template share the origin (0, 0) of the side node, so a row at the
        // parent's origin lies where the template does.
        w.taskParent = UIBuild.Node(side, "taskParent", 0, 0);
        var template = UIBuild.Sprite(side, "taskListSingleInstance", "panel_bg", RowWidth, RowTall, 1, 0, 0, touch: true);
        var row = template.sceneObject.AddComponent<TaskListSingle>();
        row.title = UIBuild.Label(template.sceneObject, "title", "", 15, 2, -RowWidth / 2f + 10, 11, align: LabelWidget.Alignment.Left);
        row.title.pivot = Pivot.Left;
        row.title.color = UIBuild.Accent;
        row.taskGoal = UIBuild.Label(template.sceneObject, "taskGoal", "", 13, 2, -RowWidth / 2f + 10, -10, align: LabelWidget.Alignment.Left);
        row.taskGoal.pivot = Pivot.Left;
        // The three state marks share x 88 at the right edge and differ in sign and colour, so no
        // more than one should be active in a row.
        row.unTake = UIBuild.Label(template.sceneObject, "unTake", "[ffd040]!", 18, 3, RowWidth / 2f - 12, 0).sceneObject;
        row.unComplete = UIBuild.Label(template.sceneObject, "unComplete", "[a0a0a0]?", 18, 3, RowWidth / 2f - 12, 0).sceneObject;
        row.complete = UIBuild.Label(template.sceneObject, "complete", "[40ff40]?", 18, 3, RowWidth / 2f - 12, 0).sceneObject;
        // A strip 3 units high at y -23, along the row's lower edge.
        row.effect = UIBuild.Sprite(template.sceneObject, "effect", "button_gold", RowWidth, 3, 2, 0, -RowTall / 2f + 2).sceneObject;
        row.showGo = UIBuild.Label(template.sceneObject, "showGo", "[ffd040]Go", 12, 3, RowWidth / 2f - 30, -10).sceneObject;
        // Switched off one by one, since a copy that is made active would otherwise show every
        // mark at once.
        foreach (var o in new[] { row.unTake, row.unComplete, row.complete, row.effect, row.showGo })
            o.SetActive(false);
        template.sceneObject.SetActive(false);
        w.taskListSingleInstance = row;
        return w;
    }

    /// <summary>Over the chapter entry: the fusion day (or the VIP tasks), then the quick fight with the stage's rates.</summary>
    private static void BuildEntries(SceneObject side, TaskTeamWnd w)
    {
        // Centred on y 104 and 48 tall, it covers 80 to 128, which leaves 6 above the chapter
        // entry and 3 below the quick fight button.
        var fusionBg = UIBuild.Sprite(side, "newSevenTarget", "panel_bg", RowWidth, 48, 1, 0, 104, touch: true);
        var fusion = fusionBg.sceneObject.AddComponent<FusionTask>();
        // The entry's own background serves as openWnd, so the whole strip stands for the opening
        // control.
        fusion.openWnd = fusionBg.sceneObject;
        fusion.targetPic = UIBuild.Sprite(fusionBg.sceneObject, "targetPic", "cell_bg", 34, 34, 3, -RowWidth / 2f + 24, 0);
        fusion.targetPic.type = SpriteWidget.Kind.Simple;
        fusion.targetName = UIBuild.Label(fusionBg.sceneObject, "targetName", "", 14, 3, -RowWidth / 2f + 48, 11, align: LabelWidget.Alignment.Left);
        fusion.targetName.pivot = Pivot.Left;
        fusion.targetName.color = UIBuild.Accent;
        UIBuild.Sprite(fusionBg.sceneObject, "SliderBg", "progress_bg", 96, 10, 2, -RowWidth / 2f + 96, -10);
        // One unit smaller on each side than its background of 96 by 10, which leaves a thin
        // border.
        fusion.slider = UIBuild.Sprite(fusionBg.sceneObject, "slider", "progress_fill", 94, 8, 3, -RowWidth / 2f + 96, -10);
        fusion.slider.type = SpriteWidget.Kind.Filled;
        fusion.targetNum = UIBuild.Label(fusionBg.sceneObject, "targetNum", "", 12, 3, RowWidth / 2f - 30, -10);
        fusion.redPoint = UIBuild.Sprite(fusionBg.sceneObject, "redPoint", "red_point", 12, 12, 4, RowWidth / 2f - 8, 18).sceneObject;
        fusion.redPoint.SetActive(false);
        // Called once the fields above are set and before the entry is hidden.
        fusion.Created();
        w.newSevenTarget = fusionBg.sceneObject;
        w.fusionTask = fusion;
        w.newSevenTarget.SetActive(false);

        // Takes exactly the place of the fusion entry. Both start hidden, and only one may be
        // shown at a time.
        var vip = UIBuild.Sprite(side, "vipTask", "panel_bg", RowWidth, 48, 1, 0, 104, touch: true);
        UIBuild.Label(vip.sceneObject, "Label", "[b]VIP tasks", 15, 3).color = UIBuild.Accent;
        // The manager is looked up when the click comes; if there is none yet, the click does
        // nothing.
        Client.login.UIBind.Click(vip.sceneObject, _ => Client.shell.GameCenter.uIMng?.SwitchToUI(GUIType.VIPTASKWND, GUIType.NONE, true));
        w.vipTask = vip.sceneObject;
        w.vipTask.SetActive(false);

        var quick = UIBuild.Button(side, "quickFightBtn", "", 64, 26, 2, -RowWidth / 2f + 32, 144, "button_gold");
        // The button is made with an empty caption, and its label is then fetched to set text and
        // size. The ! asserts that the label exists; without one this line would throw.
        UIBuild.ButtonLabel(quick)!.text = "[b]Quick";
        UIBuild.ButtonLabel(quick)!.fontSize = 14;
        var btn = quick.sceneObject.AddComponent<CanDisButton>();
        btn.btnType = Client.ui.guide.DisButtonType.ACTIVE;
        btn.redPoint = UIBuild.Sprite(quick.sceneObject, "redPoint", "red_point", 12, 12, 4, 28, 10).sceneObject;
        btn.redPoint.SetActive(false);
        Client.login.UIBind.Click(quick.sceneObject, _ => w.OnClickQuickFight());
        w.quickFightBtn = btn;
        quick.sceneObject.SetActive(false);

        // Level with the quick fight button at y 144 and to its right. The labels are placed
        // relative to this node, so the Exp title at -44 lands at x -10, and hiding the node hides
        // all four.
        w.expGroup = UIBuild.Node(side, "expGroup", 34, 144);
        UIBuild.Label(w.expGroup, "ExpTitle", "Exp", 12, 3, -44, 0).color = UIBuild.Dim;
        w.expNum = UIBuild.Label(w.expGroup, "expNum", "", 12, 3, -14, 0);
        UIBuild.Label(w.expGroup, "GoldTitle", "Gold", 12, 3, 22, 0).color = UIBuild.Dim;
        w.goldNum = UIBuild.Label(w.expGroup, "goldNum", "", 12, 3, 54, 0);
    }
}
