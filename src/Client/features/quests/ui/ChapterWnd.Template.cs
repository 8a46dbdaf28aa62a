/*
 * Builds the chapter window's scene tree in code and hands its widgets to the ChapterWnd component
 * on the same root. BuildTemplate, registered as the builder for GUIType.CHAPTER, lays out the
 * shade, the frame, the chapter details and the list, while ListRow makes the hidden row kept in
 * chapterTemplate. The chapter texts start empty and the picture starts as a plain cell sprite, so
 * they show nothing useful until filled. Created() runs last, once the fields assigned here hold
 * their widgets.
 */
using Client.ui;
using Engine;
using Engine.UI;

namespace Client.features.quests;

public partial class ChapterWnd
{
    /// <summary>
    /// Positions are measured from the frame's centre, so x runs from -380 to 380 and y from -230
    /// to 230.
    /// </summary>
    public const int Width = 760, Height = 460, Conditions = 3, ListWidth = 230;

    /// <summary>The chapter on the left (picture, texts, conditions, rewards, buttons), the list of chapters on the right.</summary>
    internal static ChapterWnd BuildTemplate(SceneObject root)
    {
        root.AddComponent<WidgetPanel>().depth = 30;
        var shade = Client.ui.shared.SharedTemplates.Shade(root, "bgCloseBtn", 150);
        var frame = UIBuild.Node(root, "frame");
        UIBuild.Sprite(frame, "Bg", "panel_bg", Width, Height, 2);
        var w = root.AddComponent<ChapterWnd>();
        w.bgCloseBtn = shade.sceneObject;
        w.closeBtn = UIBuild.Sprite(frame, "closeBtn", "close", 28, 28, 6, Width / 2f - 20, Height / 2f - 20, touch: true).sceneObject;

        // left is -350, a 30 unit margin. leftCenter is -125, the centre shifted left by half the
        // list's width plus 10, so titles and buttons sit in the middle of the space beside the
        // list.
        const float left = -Width / 2f + 30, leftCenter = -ListWidth / 2f - 10;
        w.chapName = UIBuild.Label(frame, "chapName", "", 22, 4, leftCenter, Height / 2f - 44, 440);
        w.chapName.color = UIBuild.Accent;
        UIBuild.Sprite(frame, "PicFrame", "cell_bg", 120, 120, 3, left + 60, 62);
        w.spEx = UIBuild.Sprite(frame, "spEx", "cell_bg", 110, 110, 4, left + 60, 62);
        w.spEx.type = SpriteWidget.Kind.Simple;
        w.chapDes = UIBuild.Label(frame, "chapDes", "", 16, 4, left + 130, 100, 330, LabelWidget.Alignment.Left);
        // With the top-left pivot a longer description grows down from y 100, towards the task
        // name at y 30.
        w.chapDes.pivot = Pivot.TopLeft;
        w.taskName = UIBuild.Label(frame, "taskName", "", 15, 4, left + 130, 30, align: LabelWidget.Alignment.Left);
        w.taskName.pivot = Pivot.Left;
        w.taskName.color = UIBuild.Dim;
        w.taskConditonLabel = new LabelWidget?[Conditions];
        for (int i = 0; i < Conditions; i++)
        {
            var l = UIBuild.Label(frame, "taskConditon" + i, "", 15, 4, left, -16 - i * 22, align: LabelWidget.Alignment.Left);
            l.pivot = Pivot.Left;
            // The condition lines stand at y -16, -38 and -60 and stay hidden until there is a
            // condition to show.
            l.sceneObject.SetActive(false);
            w.taskConditonLabel[i] = l;
        }
        UIBuild.Label(frame, "RewardTitle", "[b]Chapter rewards", 15, 4, leftCenter, -92).color = UIBuild.Accent;
        var grid = UIBuild.Node(frame, "rewardGrid", left + 40, -140);
        w.rewardGrid = grid.AddComponent<GridLayout>();
        w.rewardGrid.cellWidth = 84;
        w.rewardGrid.maxPerLine = 5;
        w.getRewardBtn = UIBuild.Button(frame, "getRewardBtn", "Claim", 130, 38, 6, leftCenter, -Height / 2f + 34, "button_gold").sceneObject;
        // Shares the spot (-125, -196) with the claim button, so just one of the two may be
        // active; the claim button is the one that starts hidden.
        w.goToDoTaskBtn = UIBuild.Button(frame, "goToDoTaskBtn", "Go to the quest", 170, 38, 6, leftCenter, -Height / 2f + 34).sceneObject;
        w.getRewardBtn.SetActive(false);

        // 380 - 115 - 16 = 249, so the list panel spans x 134 to 364 and keeps 16 units from the
        // frame's right edge.
        float listX = Width / 2f - ListWidth / 2f - 16;
        UIBuild.Sprite(frame, "ListBg", "panel_dark", ListWidth, Height - 60, 3, listX, -14);
        UIBuild.Label(frame, "ListTitle", "[b]Chapters", 17, 4, listX, Height / 2f - 30).color = UIBuild.Accent;
        var list = UIBuild.Node(frame, "chapterGrid", listX, Height / 2f - 84);
        w.chapterGrid = list.AddComponent<GridLayout>();
        w.chapterGrid.arrangement = GridLayout.Arrangement.Vertical;
        // Rows are 62 tall, so a step of 70 leaves a gap of 8.
        w.chapterGrid.cellHeight = 70;
        w.chapterGrid.maxPerLine = 1;
        w.chapterTemplate = ListRow(frame);
        w.Created();
        return w;
    }

    /// <summary>A list row: short name, condition and the done, current or ahead mark.</summary>
    private static ChapterIem ListRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "chapterRow", "button_normal", ListWidth - 20, 62, 4);
        var row = bg.sceneObject.AddComponent<ChapterIem>();
        row.nameLabel = UIBuild.Label(bg.sceneObject, "nameLabel", "", 16, 5, -ListWidth / 2f + 20, 14, align: LabelWidget.Alignment.Left);
        row.nameLabel.pivot = Pivot.Left;
        row.nameLabel.color = UIBuild.Accent;
        row.taskDesLab = UIBuild.Label(bg.sceneObject, "taskDesLab", "", 12, 5, 0, -12, ListWidth - 40);
        // The three marks lie on the same spot and all start active, so whoever fills a row must
        // leave on just the one that applies.
        row.finishGo = UIBuild.Label(bg.sceneObject, "finishGo", "[40ff40]Done", 13, 6, ListWidth / 2f - 46, 14).sceneObject;
        row.doingGo = UIBuild.Label(bg.sceneObject, "doingGo", "[ffd040]Current", 13, 6, ListWidth / 2f - 46, 14).sceneObject;
        row.notReachGo = UIBuild.Label(bg.sceneObject, "notReachGo", "[a0a0a0]Ahead", 13, 6, ListWidth / 2f - 46, 14).sceneObject;
        bg.sceneObject.SetActive(false);
        return row;
    }
}
