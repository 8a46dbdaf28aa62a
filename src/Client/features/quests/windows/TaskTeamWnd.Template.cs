using Client.ui.guide;

namespace Client.features.quests;

public partial class TaskTeamWnd
{
    public const int RowWidth = 200, RowTall = 50;
    /// <summary>The width a row's title and goal may take: from the left margin to short of "Go".</summary>
    public const int TextRoom = RowWidth - 10 - 48;
    /// <summary>The strip under the rows: its height, its gap to the last row and the quick-fight button's width.</summary>
    public const int StripTall = 18, StripGap = 3, QuickWidth = 56;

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
        w.layer = GUIZLayer.BASE;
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

        BuildEntries(side, w);

        w.taskParent = UIBuild.Node(side, "taskParent", 0, 0);
        var template = UIBuild.Sprite(side, "taskListSingleInstance", "panel_bg", RowWidth, RowTall, 1, 0, 0, touch: true);
        var row = template.sceneObject.AddComponent<TaskListSingle>();
        row.title = UIBuild.Label(template.sceneObject, "title", "", 15, 2, -RowWidth / 2f + 10, 11, align: LabelWidget.Alignment.Left);
        row.title.pivot = Pivot.Left;
        row.title.color = UIBuild.Accent;
        // the title and the goal end short of the marks and "Go" at the row's right end: the title
        // shrinks to fit, a long goal takes a second line under the first
        row.title.maxWidth = TextRoom;
        row.taskGoal = UIBuild.Label(template.sceneObject, "taskGoal", "", 12, 2, -RowWidth / 2f + 10, 2, align: LabelWidget.Alignment.Left);
        row.taskGoal.pivot = Pivot.TopLeft;
        row.taskGoal.overflowMethod = LabelWidget.Overflow.ClampContent;
        row.taskGoal.maxLineCount = 2;
        row.taskGoal.width = TextRoom;
        row.taskGoal.height = 26;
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

    /// <summary>The day-target and VIP-task entries: one line atop the tracker's column, as wide as its rows.</summary>
    public const int EntryTall = 16;
    /// <summary>The entries' middle over the column's: just over the chapter entry, under the portrait corner.</summary>
    public const float EntryY = 52 + 44 / 2f + 2 + EntryTall / 2f;

    /// <summary>Over the chapter entry: the fusion day (or the VIP tasks); under the rows: the stage's rates and the quick fight.</summary>
    private static void BuildEntries(SceneObject side, TaskTeamWnd w)
    {
        // inside the column, over the chapter entry and under the portrait corner, so the ground beside the hero stays
        // clear: the reward icon, the day's title, its bar and its done count on one line
        const int entryWidth = RowWidth;
        const float left = -entryWidth / 2f, right = entryWidth / 2f;
        var fusionBg = UIBuild.Sprite(side, "newSevenTarget", "panel_bg", entryWidth, EntryTall, 1, 0, EntryY, touch: true);
        var fusion = fusionBg.sceneObject.AddComponent<FusionTask>();
        fusion.openWnd = fusionBg.sceneObject;
        fusion.targetPic = UIBuild.Sprite(fusionBg.sceneObject, "targetPic", "cell_bg", 14, 14, 3, left + 10, 0);
        fusion.targetPic.type = SpriteWidget.Kind.Simple;
        fusion.targetName = UIBuild.Label(fusionBg.sceneObject, "targetName", "", 11, 3, left + 20, 0, align: LabelWidget.Alignment.Left);
        fusion.targetName.pivot = Pivot.Left;
        fusion.targetName.color = UIBuild.Accent;
        // the title ends short of the bar and the count at the line's right end
        fusion.targetName.maxWidth = entryWidth - 20 - 86;
        UIBuild.Sprite(fusionBg.sceneObject, "SliderBg", "progress_bg", 46, 8, 2, right - 58, 0);
        fusion.slider = UIBuild.Sprite(fusionBg.sceneObject, "slider", "progress_fill", 44, 6, 3, right - 58, 0);
        fusion.slider.type = SpriteWidget.Kind.Filled;
        fusion.slider.fillDirection = SpriteWidget.FillDirection.Horizontal;
        fusion.targetNum = UIBuild.Label(fusionBg.sceneObject, "targetNum", "", 10, 3, right - 18, 0);
        fusion.redPoint = UIBuild.Sprite(fusionBg.sceneObject, "redPoint", "red_point", 8, 8, 4, right - 5, EntryTall / 2f - 4).sceneObject;
        fusion.redPoint.SetActive(false);
        fusion.Created();
        w.newSevenTarget = fusionBg.sceneObject;
        w.fusionTask = fusion;
        w.newSevenTarget.SetActive(false);

        var vip = UIBuild.Sprite(side, "vipTask", "panel_bg", entryWidth, EntryTall, 1, 0, EntryY, touch: true);
        UIBuild.Label(vip.sceneObject, "Label", "[b]VIP tasks", 11, 3).color = UIBuild.Accent;
        Client.login.UIBind.Click(vip.sceneObject, _ => Client.shell.GameCenter.uIMng?.SwitchToUI(GUIType.VIPTASKWND, GUIType.NONE, true));
        w.vipTask = vip.sceneObject;
        w.vipTask.SetActive(false);

        // under the last quest row, inside the tracker's column: the stage's rates at the left, the quick fight at the right
        float stripY = -RowTall / 2f - StripGap - StripTall / 2f;
        var quick = UIBuild.Button(side, "quickFightBtn", "", QuickWidth, StripTall, 2, RowWidth / 2f - QuickWidth / 2f, stripY, "button_gold");
        var caption = UIBuild.ButtonLabel(quick)!;
        caption.text = "[b]Quick";
        caption.fontSize = 12;
        var btn = quick.sceneObject.AddComponent<CanDisButton>();
        btn.btnType = DisButtonType.ACTIVE;
        btn.redPoint = UIBuild.Sprite(quick.sceneObject, "redPoint", "red_point", 10, 10, 4, QuickWidth / 2f - 3, 8).sceneObject;
        btn.redPoint.SetActive(false);
        Client.login.UIBind.Click(quick.sceneObject, _ => w.OnClickQuickFight());
        w.quickFightBtn = btn;
        quick.sceneObject.SetActive(false);

        const int rateWidth = RowWidth - QuickWidth - 4;
        w.expGroup = UIBuild.Node(side, "expGroup", -RowWidth / 2f + rateWidth / 2f, stripY);
        UIBuild.Sprite(w.expGroup, "Bg", "panel_dark", rateWidth, StripTall, 1);
        UIBuild.Label(w.expGroup, "ExpTitle", "Exp", 11, 3, -rateWidth / 2f + 14, 0).color = UIBuild.Dim;
        w.expNum = UIBuild.Label(w.expGroup, "expNum", "", 11, 3, -rateWidth / 2f + 44, 0);
        UIBuild.Label(w.expGroup, "GoldTitle", "Gold", 11, 3, 12, 0).color = UIBuild.Dim;
        w.goldNum = UIBuild.Label(w.expGroup, "goldNum", "", 11, 3, 44, 0);
    }
}
