/*
 * Builds the chapter window's widget tree in code and stores each widget in the field that
 * ChapterWnd's refresh methods fill. Positions are offsets from the frame's centre, worked out
 * from Width, Height and ListWidth, so a new size moves both halves. Created is called last, when
 * the buttons exist, and binds their clicks. The texts stay empty until the window opens and
 * refreshes.
 */
namespace Client.features.quests;

public partial class ChapterWnd
{
    /// <summary>
    /// Conditions is the number of condition lines built, and so the most the window can show for
    /// one chapter.
    /// </summary>
    public const int Width = 600, Height = 330, Conditions = 3, ListWidth = 190;
    /// <summary>Over the main screen's corners and buttons.</summary>
    public const int WindowDepth = 300;

    /// <summary>The chapter on the left (picture, texts, conditions, rewards, buttons), the list of chapters on the right.</summary>
    internal static ChapterWnd BuildTemplate(SceneObject root)
    {
        root.AddComponent<WidgetPanel>().depth = WindowDepth;
        // The shade behind the frame doubles as a close button: it goes into bgCloseBtn, and
        // Created binds it like the corner cross.
        var shade = Client.ui.shared.SharedTemplates.Shade(root, "bgCloseBtn", 150);
        var frame = UIBuild.Node(root, "frame");
        UIBuild.Sprite(frame, "Bg", "panel_bg", Width, Height, 2);
        var w = root.AddComponent<ChapterWnd>();
        w.bgCloseBtn = shade.sceneObject;
        w.closeBtn = UIBuild.Sprite(frame, "closeBtn", "close", 24, 24, 6, Width / 2f - 16, Height / 2f - 16, touch: true).sceneObject;

        // With a width of 600 and a list of 190, left is -284, the edge where texts start, and
        // leftCenter is -107, the middle line for the name, the reward title and the buttons.
        const float left = -Width / 2f + 16, leftCenter = -ListWidth / 2f - 12;
        w.chapName = UIBuild.Label(frame, "chapName", "", 17, 4, leftCenter, Height / 2f - 34, 360);
        w.chapName.color = UIBuild.Accent;
        UIBuild.Sprite(frame, "PicFrame", "cell_bg", 84, 84, 3, left + 44, 60);
        w.spEx = UIBuild.Sprite(frame, "spEx", "cell_bg", 76, 76, 4, left + 44, 60);
        w.spEx.type = SpriteWidget.Kind.Simple;
        w.chapDes = UIBuild.Label(frame, "chapDes", "", 14, 4, left + 98, 98, 270, LabelWidget.Alignment.Left);
        w.chapDes.pivot = Pivot.TopLeft;
        w.taskName = UIBuild.Label(frame, "taskName", "", 13, 4, left + 98, 30, align: LabelWidget.Alignment.Left);
        w.taskName.pivot = Pivot.Left;
        w.taskName.color = UIBuild.Dim;
        w.taskConditonLabel = new LabelWidget?[Conditions];
        for (int i = 0; i < Conditions; i++)
        {
            // The lines sit 17 apart, at heights 4, -13 and -30, and stay hidden until
            // RefreshConditions finds an unmet condition for them.
            var l = UIBuild.Label(frame, "taskConditon" + i, "", 13, 4, left, 4 - i * 17, align: LabelWidget.Alignment.Left);
            l.pivot = Pivot.Left;
            l.sceneObject.SetActive(false);
            w.taskConditonLabel[i] = l;
        }
        UIBuild.Label(frame, "RewardTitle", "[b]Chapter rewards", 13, 4, leftCenter, -44).color = UIBuild.Accent;
        var grid = UIBuild.Node(frame, "rewardGrid", leftCenter - 36, -84);
        w.rewardGrid = grid.AddComponent<GridLayout>();
        w.rewardGrid.cellWidth = 72;
        w.rewardGrid.maxPerLine = 4;
        // Claim and Go to the quest lie on the same spot, 24 above the bottom edge. The refresh
        // turns on one and turns off the other, so they must not both be active.
        w.getRewardBtn = UIBuild.Button(frame, "getRewardBtn", "Claim", 110, 30, 6, leftCenter, -Height / 2f + 24, "button_gold").sceneObject;
        w.goToDoTaskBtn = UIBuild.Button(frame, "goToDoTaskBtn", "Go to the quest", 150, 30, 6, leftCenter, -Height / 2f + 24).sceneObject;
        w.getRewardBtn.SetActive(false);

        // Gives 193, so the list spans 98 to 288 and leaves 12 free at the window's right edge.
        float listX = Width / 2f - ListWidth / 2f - 12;
        UIBuild.Sprite(frame, "ListBg", "panel_dark", ListWidth, Height - 44, 3, listX, -10);
        UIBuild.Label(frame, "ListTitle", "[b]Chapters", 15, 4, listX, Height / 2f - 20).color = UIBuild.Accent;
        var list = UIBuild.Node(frame, "chapterGrid", listX, Height / 2f - 64);
        w.chapterGrid = list.AddComponent<GridLayout>();
        w.chapterGrid.arrangement = GridLayout.Arrangement.Horizontal;
        w.chapterGrid.cellHeight = 58;
        // One row per line makes a single column; the step of 58 leaves 6 between rows 52 high.
        w.chapterGrid.maxPerLine = 1;
        // The pattern row hangs on the frame and not in the grid, so it takes no place among the
        // chapters; RefreshChapterList copies it.
        w.chapterTemplate = ListRow(frame);
        w.Created();
        return w;
    }

    /// <summary>A list row: short name, condition and the done, current or ahead mark.</summary>
    private static ChapterIem ListRow(SceneObject parent)
    {
        const int rowWidth = ListWidth - 12;
        var bg = UIBuild.Sprite(parent, "chapterRow", "button_normal", rowWidth, 52, 4);
        var row = bg.sceneObject.AddComponent<ChapterIem>();
        row.nameLabel = UIBuild.Label(bg.sceneObject, "nameLabel", "", 14, 5, -rowWidth / 2f + 10, 13, align: LabelWidget.Alignment.Left);
        row.nameLabel.pivot = Pivot.Left;
        row.nameLabel.color = UIBuild.Accent;
        row.taskDesLab = UIBuild.Label(bg.sceneObject, "taskDesLab", "", 11, 5, 0, -10, rowWidth - 16);
        // The three marks share one spot because SetChapterItem compares the row's id with the
        // current chapter, and just one of less, equal or greater can hold.
        row.finishGo = UIBuild.Label(bg.sceneObject, "finishGo", "[40ff40]Done", 11, 6, rowWidth / 2f - 30, 13).sceneObject;
        row.doingGo = UIBuild.Label(bg.sceneObject, "doingGo", "[ffd040]Current", 11, 6, rowWidth / 2f - 30, 13).sceneObject;
        row.notReachGo = UIBuild.Label(bg.sceneObject, "notReachGo", "[a0a0a0]Ahead", 11, 6, rowWidth / 2f - 30, 13).sceneObject;
        // The pattern is never shown itself; its copies start hidden too and are switched on when
        // they are filled.
        bg.sceneObject.SetActive(false);
        return row;
    }
}
