/*
 * Builds the NPC dialogue in code: a bottom-anchored frame with one tab, NpcWnd, that holds the
 * name, the text, the services, the quest rows, the reward panel and the buttons. BuildTemplate
 * assigns each widget to its field and wires the next, quest and return buttons to the tab's own
 * handlers. The views overlap in the same small area, so the lists' entries, the reward panel and
 * most buttons start inactive and are meant to be switched on as the talk moves along. The tab
 * itself is hidden too, and Created() is called on the window after npcWnd is set.
 */
using Client.ui;
using Engine;
using Engine.UI;

namespace Client.features.quests;

public partial class NPCDialogueWnd
{
    /// <summary>
    /// Rows and Services fix how many quest rows and service buttons exist; no more are made here,
    /// so they cap what these arrays can show.
    /// </summary>
    public const int Width = 460, Height = 180, Rows = 3, Services = 2;
    // the text under the name, the row of the lists and of the reward panel, the button line at the bottom
    public const float TextTop = Height / 2f - 36, ListTop = 2, ButtonLine = -Height / 2f + 22;

    /// <summary>The dialogue at the bottom of the screen: the NPC's name and text, its services and quests, the reward panel.</summary>
    internal static NPCDialogueWnd BuildTemplate(SceneObject root)
    {
        root.AddComponent<WidgetPanel>().depth = 40;
        var frame = UIBuild.Node(root, "frame");
        var anchor = frame.AddComponent<ScreenAnchor>();
        anchor.side = ScreenAnchor.Side.Bottom;
        // The offset of 160 applies to the frame's centre; with half the height being 90, the
        // lower edge ends 70 above the screen's bottom.
        anchor.pixelOffset = new System.Numerics.Vector2(0, Height / 2f + 70);
        UIBuild.Sprite(frame, "Bg", "panel_bg", Width, Height, 1);
        var w = root.AddComponent<NPCDialogueWnd>();
        w.close = UIBuild.Sprite(frame, "close", "close", 28, 28, 5, Width / 2f - 18, Height / 2f - 18, touch: true).sceneObject;

        var tabObj = UIBuild.Node(frame, "npcWnd");
        var tab = tabObj.AddComponent<NpcWnd>();
        tab.npcName = UIBuild.Label(tabObj, "npcName", "", 20, 4, -Width / 2f + 20, Height / 2f - 22, align: LabelWidget.Alignment.Left);
        tab.npcName.pivot = Pivot.Left;
        tab.npcName.color = UIBuild.Accent;
        tab.npcText = UIBuild.Label(tabObj, "npcText", "", 16, 4, 0, TextTop, Width - 40);
        // The top pivot keeps the first line at y 54 and lets longer text run downwards.
        tab.npcText.pivot = Pivot.Top;
        tab.talkNextBtn = UIBuild.Button(tabObj, "talkNext", "Next", 90, 30, 6, Width / 2f - 60, ButtonLine).sceneObject;
        // talkTask is read when the click comes, not now, so the handler gets the task set at that
        // moment.
        Client.login.UIBind.Click(tab.talkNextBtn, _ => tab.OnClickTaskTalkNext(tab.talkTask));

        tab.gameFuction = UIBuild.Node(tabObj, "gameFuction", -Width / 2f + 70, ListTop);
        tab.func = new SceneObject[Services];
        tab.func_lab = new LabelWidget?[Services];
        for (int i = 0; i < Services; i++)
        {
            // Positions are local to gameFuction, so the two buttons land at y 2 and -30 in the
            // tab.
            var b = UIBuild.Button(tab.gameFuction, "func" + i, "", 110, 28, 6, 0, -i * 32);
            tab.func[i] = b.sceneObject;
            tab.func_lab[i] = UIBuild.ButtonLabel(b);
            b.sceneObject.SetActive(false);
        }
        tab.gameTask = UIBuild.Node(tabObj, "gameTask", 60, ListTop);
        tab.tasks = new NPCTaskItemUI[Rows];
        for (int i = 0; i < Rows; i++)
        {
            // Same step of 32 as the services, which keeps the first two quest rows level with the
            // two service buttons; the third lands at y -62.
            var bg = UIBuild.Sprite(tab.gameTask, "task" + i, "button_normal", 300, 28, 5, 0, -i * 32, touch: true);
            var row = bg.sceneObject.AddComponent<NPCTaskItemUI>();
            row.taskBgState = bg;
            row.taskName = UIBuild.Label(bg.sceneObject, "taskName", "", 15, 6);
            tab.tasks[i] = row;
            bg.sceneObject.SetActive(false);
        }

        tab.gameTaskReward = UIBuild.Node(tabObj, "gameTaskReward", 0, ListTop);
        tab.goalLab = UIBuild.Label(tab.gameTaskReward, "goalLab", "", 15, 5, 0, 2, Width - 60);
        UIBuild.Label(tab.gameTaskReward, "RewardTitle", "[b]Rewards", 15, 5, -Width / 2f + 60, -20).color = UIBuild.Accent;
        tab.taskReward = UIBuild.Label(tab.gameTaskReward, "taskReward", "", 14, 5, 40, -20);
        tab.coinRewardLab = UIBuild.Label(tab.gameTaskReward, "coinRewardLab", "", 14, 5, -90, -42);
        tab.expRewardLab = UIBuild.Label(tab.gameTaskReward, "expRewardLab", "", 14, 5, 60, -42);
        UIBuild.Label(tab.gameTaskReward, "CoinTitle", "Gold", 13, 5, -140, -42).color = UIBuild.Dim;
        UIBuild.Label(tab.gameTaskReward, "ExpTitle", "Experience", 13, 5, 0, -42).color = UIBuild.Dim;
        // Local to the reward panel, whose origin is at y 2, so y 68 here becomes 70 in the tab,
        // up beside the NPC's name.
        tab.finishObj = UIBuild.Label(tab.gameTaskReward, "finishObj", "[40ff40]Complete!", 16, 6, Width / 2f - 70, Height / 2f - 22).sceneObject;
        tab.gameTaskReward.SetActive(false);

        // Made with an empty caption because three captions are stacked on it below. They all
        // start active, so one must be picked before the button is shown.
        var next = UIBuild.Button(tabObj, "taskNext", "", 120, 30, 6, 80, ButtonLine, "button_gold");
        tab.taskNext = next.sceneObject;
        tab.reciveLab = UIBuild.Label(next.sceneObject, "reciveLab", "[b]Accept", 17, 8).sceneObject;
        tab.sureLab = UIBuild.Label(next.sceneObject, "sureLab", "[b]OK", 17, 8).sceneObject;
        tab.finishLab = UIBuild.Label(next.sceneObject, "finishLab", "[b]Hand in", 17, 8).sceneObject;
        Client.login.UIBind.Click(tab.taskNext, _ => tab.OnClickTaskCallC2S());
        tab.returnBtn = UIBuild.Button(tabObj, "returnBtn", "Back", 100, 30, 6, -80, ButtonLine).sceneObject;
        Client.login.UIBind.Click(tab.returnBtn, _ => tab.OnReturnNormal());
        // Shares x 170 on the button line with the talk's next button, so the two should not show
        // together.
        tab.timeLeftLab = UIBuild.Label(tabObj, "timeLeftLab", "", 15, 7, 170, ButtonLine);
        tab.taskNext.SetActive(false);
        tab.returnBtn.SetActive(false);
        tabObj.SetActive(false);
        w.npcWnd = tab;
        w.Created();
        return w;
    }
}
