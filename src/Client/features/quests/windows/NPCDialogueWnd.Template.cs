/*
 * Lays out the NPC dialogue in code, with positions derived from a few size constants, and returns
 * the finished window. BuildTemplate anchors a frame to the bottom of the screen, builds the
 * NpcWnd page inside it with its picture, words, service buttons, quest rows and reward panel, and
 * leaves the page and its changing parts hidden. Button handlers are attached here and call into
 * NpcWnd; the close control is attached by Created, which therefore comes after the close field is
 * set.
 */
namespace Client.features.quests;

public partial class NPCDialogueWnd
{
    /// <summary>
    /// Rows and Services fix how many quest rows and service buttons exist, as the arrays are sized
    /// from them.
    /// </summary>
    public const int Width = 560, Height = 190, Rows = 3, Services = 2;
    // the NPC's picture takes the left column; names, words, lists and the reward panel the rest
    public const int PictureWidth = 120;
    /// <summary>
    /// The right-hand column: ColumnLeft is -280 + 120 + 24 = -136 and ColumnWidth is 560 - 120 -
    /// 48 = 392, so it runs from -136 to 256 with its middle at Column, 60.
    /// </summary>
    public const float Column = PictureWidth / 2f, ColumnLeft = -Width / 2f + PictureWidth + 24, ColumnWidth = Width - PictureWidth - 48;
    /// <summary>
    /// Heights count from the panel's middle: the words start at 95 - 36 = 59, the lists at 4, and
    /// the bottom buttons sit at -95 + 22 = -73.
    /// </summary>
    public const float TextTop = Height / 2f - 36, ListTop = 4, ButtonLine = -Height / 2f + 22;
    public const float RewardCellScale = 0.6f;

    /// <summary>The dialogue at the bottom of the screen: the NPC's picture, name and words, its services and quests, the reward panel.</summary>
    internal static NPCDialogueWnd BuildTemplate(SceneObject root)
    {
        root.AddComponent<WidgetPanel>().depth = 40;
        var frame = UIBuild.Node(root, "frame");
        var anchor = frame.AddComponent<ScreenAnchor>();
        anchor.side = ScreenAnchor.Side.Bottom;
        // Puts the frame's middle 95 + 70 = 165 above the screen's bottom, which leaves 70 units
        // free under the panel.
        anchor.pixelOffset = new System.Numerics.Vector2(0, Height / 2f + 70);
        UIBuild.Sprite(frame, "Bg", "panel_bg", Width, Height, 1);
        var w = root.AddComponent<NPCDialogueWnd>();
        w.close = UIBuild.Sprite(frame, "close", "close", 28, 28, 5, Width / 2f - 18, Height / 2f - 18, touch: true).sceneObject;

        var tabObj = UIBuild.Node(frame, "npcWnd");
        var tab = tabObj.AddComponent<NpcWnd>();
        // The centre falls at -280 + 60 + 10 = -210, so the picture's backing keeps 10 units from
        // the panel's left edge.
        UIBuild.Sprite(tabObj, "PicBg", "panel_dark", PictureWidth, Height - 20, 2, -Width / 2f + PictureWidth / 2f + 10, 0);
        // The window's OnClose compares this widget with the preview's current one to tell whether
        // the model on show belongs to the dialogue.
        tab.npcPic = UIBuild.Node(tabObj, "npcPic", -Width / 2f + PictureWidth / 2f + 10, 0).AddComponent<TextureWidget>();
        (tab.npcPic.width, tab.npcPic.height, tab.npcPic.depth) = (PictureWidth - 4, Height - 24, 3);
        tab.npcName = UIBuild.Label(tabObj, "npcName", "", 20, 4, ColumnLeft, Height / 2f - 22, align: LabelWidget.Alignment.Left);
        tab.npcName.pivot = Pivot.Left;
        tab.npcName.color = UIBuild.Accent;
        tab.npcText = UIBuild.Label(tabObj, "npcText", "", 16, 4, Column, TextTop, (int)ColumnWidth);
        // Hung from its top edge, so longer words grow downwards from TextTop towards the lists
        // and not up into the name.
        tab.npcText.pivot = Pivot.Top;
        tab.talkNextBtn = UIBuild.Button(tabObj, "talkNext", "Next", 90, 30, 6, Width / 2f - 60, ButtonLine).sceneObject;
        // talkTask is read at the moment of the click, so one binding serves whichever quest is
        // being talked about.
        Client.login.UIBind.Click(tab.talkNextBtn, _ => tab.OnClickTaskTalkNext(tab.talkTask));

        // Shifted by half of the 110-wide buttons, so that their left edges line up with
        // ColumnLeft.
        tab.gameFuction = UIBuild.Node(tabObj, "gameFuction", ColumnLeft + 55, ListTop);
        tab.func = new SceneObject[Services];
        tab.func_lab = new LabelWidget?[Services];
        for (int i = 0; i < Services; i++)
        {
            var b = UIBuild.Button(tab.gameFuction, "func" + i, "", 110, 28, 6, 0, -i * 32);
            tab.func[i] = b.sceneObject;
            tab.func_lab[i] = UIBuild.ButtonLabel(b);
            b.sceneObject.SetActive(false);
        }
        // The 280-wide rows centre on 120 and so begin at -20, just right of the service buttons,
        // which end at -26; both lists can show side by side.
        tab.gameTask = UIBuild.Node(tabObj, "gameTask", Column + 60, ListTop);
        tab.tasks = new NPCTaskItemUI[Rows];
        for (int i = 0; i < Rows; i++)
        {
            var bg = UIBuild.Sprite(tab.gameTask, "task" + i, "button_normal", 280, 28, 5, 0, -i * 32, touch: true);
            var row = bg.sceneObject.AddComponent<NPCTaskItemUI>();
            row.taskBgState = bg;
            row.taskName = UIBuild.Label(bg.sceneObject, "taskName", "", 15, 6);
            tab.tasks[i] = row;
            bg.sceneObject.SetActive(false);
        }

        // the goal, then the reward cells with the gold and experience beside them
        tab.gameTaskReward = UIBuild.Node(tabObj, "gameTaskReward", Column, ListTop);
        tab.goalLab = UIBuild.Label(tab.gameTaskReward, "goalLab", "", 15, 5, 0, 8, (int)ColumnWidth);
        UIBuild.Label(tab.gameTaskReward, "RewardTitle", "[b]Rewards", 15, 5, -ColumnWidth / 2f, -26, align: LabelWidget.Alignment.Left)
            .pivot = Pivot.Left;
        // Cells step 72 * 0.6 = 43.2 units once scaled, so four of them starting at -100 end
        // before the sums at 76.
        var cells = UIBuild.Node(tab.gameTaskReward, "taskReward", -ColumnWidth / 2f + 96, -26);
        tab.taskReward = cells.AddComponent<GridLayout>();
        tab.taskReward.cellWidth = 72;
        tab.taskReward.maxPerLine = 4;
        cells.transform.localScale = new System.Numerics.Vector3(RewardCellScale, RewardCellScale, 1);
        // Measured from the reward panel's own middle: the titles start at 196 - 120 = 76 and the
        // amounts 80 further right, at 156.
        float sums = ColumnWidth / 2f - 120;
        UIBuild.Label(tab.gameTaskReward, "CoinTitle", "Gold", 13, 5, sums, -16, align: LabelWidget.Alignment.Left).pivot = Pivot.Left;
        UIBuild.Label(tab.gameTaskReward, "ExpTitle", "Experience", 13, 5, sums, -36, align: LabelWidget.Alignment.Left).pivot = Pivot.Left;
        // The two titles were not kept in variables, so they are found by name; the strings must
        // match the names given above, or Find has nothing to return and the line throws.
        foreach (var title in new[] { "CoinTitle", "ExpTitle" })
            tab.gameTaskReward.transform.Find(title)!.sceneObject.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        tab.coinRewardLab = UIBuild.Label(tab.gameTaskReward, "coinRewardLab", "", 14, 5, sums + 80, -16, align: LabelWidget.Alignment.Left);
        tab.coinRewardLab.pivot = Pivot.Left;
        tab.expRewardLab = UIBuild.Label(tab.gameTaskReward, "expRewardLab", "", 14, 5, sums + 80, -36, align: LabelWidget.Alignment.Left);
        tab.expRewardLab.pivot = Pivot.Left;
        // The y undoes the panel's own offset: 95 - 22 - 4 = 69 inside a node at 4 gives 73, the
        // line of the NPC's name.
        tab.finishObj = UIBuild.Label(tab.gameTaskReward, "finishObj", "[40ff40]Complete!", 16, 6, ColumnWidth / 2f - 50, Height / 2f - 22 - ListTop).sceneObject;
        tab.gameTaskReward.SetActive(false);

        var next = UIBuild.Button(tabObj, "taskNext", "", 120, 30, 6, Column + 70, ButtonLine, "button_gold");
        tab.taskNext = next.sceneObject;
        // This caption and the next two lie on the same spot of one button, so they are readable
        // only when a single one is active.
        tab.reciveLab = UIBuild.Label(next.sceneObject, "reciveLab", "[b]Accept", 17, 8).sceneObject;
        tab.sureLab = UIBuild.Label(next.sceneObject, "sureLab", "[b]OK", 17, 8).sceneObject;
        tab.finishLab = UIBuild.Label(next.sceneObject, "finishLab", "[b]Hand in", 17, 8).sceneObject;
        Client.login.UIBind.Click(tab.taskNext, _ => tab.OnClickTaskCallC2S());
        tab.returnBtn = UIBuild.Button(tabObj, "returnBtn", "Back", 100, 30, 6, Column - 70, ButtonLine).sceneObject;
        Client.login.UIBind.Click(tab.returnBtn, _ => tab.OnReturnNormal());
        tab.timeLeftLab = UIBuild.Label(tabObj, "timeLeftLab", "", 15, 7, Width / 2f - 40, ButtonLine);
        tab.taskNext.SetActive(false);
        tab.returnBtn.SetActive(false);
        // The page stays hidden until StateNpcFuction hands it an NPC and calls OpenUI.
        tabObj.SetActive(false);
        w.npcWnd = tab;
        w.Created();
        return w;
    }
}
