/*
 * Builds the arena window's node tree in code and stores the created widgets in the fields that
 * the other part of ArenaWnd reads and fills. BuildTemplate lays out the main window, calls Card
 * and Rewards for the repeated pieces and FinishPanel for the instant result, then binds the
 * clicks. The records and result panels start hidden and are shown later by CheckRecord and
 * RefreshArena.
 */
namespace Client.features.pvp;

public partial class ArenaWnd
{
    public const string Path = "Arena/Arena_wnd_q71";
    public const int Width = 640, Height = 380, CardWidth = 180;

    /// <summary>The player's figures along the top, three challenger cards, the three reward rows, the buttons, and the records panel over them.</summary>
    internal static ArenaWnd BuildTemplate(SceneObject o)
    {
        // The component is added first because the steps below, FinishPanel included, write into
        // its fields.
        var w = o.AddComponent<ArenaWnd>();
        w.closeBtn = PvpWindows.Frame(o, "Arena", Width, Height, w);
        // Height / 2f - 18 is 190 - 18 = 172, which puts the head on the same line as the ranking
        // button.
        w.headIcon = UIBuild.Sprite(o, "Head", "icon_face", 28, 28, 5, -296, Height / 2f - 18);
        w.rankLab = PvpWindows.Field(o, "Rank", "My rank", -290, 140);
        // Starts hidden; RefreshTime shows it when the player's rank is 0.
        w.noRankObj = UIBuild.Label(o, "NoRank", "Not ranked", 13, 5, -200, 140).sceneObject;
        w.noRankObj.SetActive(false);
        w.fightLab = PvpWindows.Field(o, "Fight", "Arena power", -120, 140);
        w.leftTimesLab = PvpWindows.Field(o, "Left", "Challenges left", 90, 140);
        w.buyTimesBtn = UIBuild.Button(o, "BuyBtn", "+", 26, 26, 5, 280, 140).sceneObject;
        // The step is 180 + 20 = 200, so the cards are centred at -200, 0 and 200 and span -290 to
        // 290, inside the half width of 320. The count must match the length of items.
        for (int i = 0; i < 3; i++)
            w.items[i] = Card(o, i, -200 + i * (CardWidth + 20), 50);
        // The three reward rows are 46 apart (-62, -108, -154), and the three buttons on the right
        // use the same heights, so a row and its button move together.
        w.everyTimesFather = Rewards(o, "Every", "Each challenge", -62);
        w.dailyFather = Rewards(o, "Daily", "Daily for the rank", -108);
        // Despite its general name, rewardFather holds the weekly cells, which RefreshReward fills
        // through allItems.
        w.rewardFather = Rewards(o, "Weekly", "Weekly for the rank", -154);
        w.adversoryBtn = UIBuild.Button(o, "ChangeBtn", "New challengers", 150, 30, 5, 200, -62).sceneObject;
        w.recordBtn = UIBuild.Button(o, "RecordBtn", "Records", 150, 30, 5, 200, -108).sceneObject;
        w.resetBtn = UIBuild.Button(o, "ResetBtn", "Reset cool-down", 150, 30, 5, 200, -154).sceneObject;

        var rec = UIBuild.Node(o, "Records");
        // Depth 2030 here and 2050 for the instant result keep the result panel above the records
        // when both are open.
        rec.AddComponent<WidgetPanel>().depth = 2030;
        UIBuild.Sprite(rec, "Bg", "panel_bg", 420, 240, 0, 0, 0, touch: true);
        UIBuild.Label(rec, "Title", "[b]Records", 16, 2, 0, 100).color = UIBuild.Accent;
        w.recordLab = UIBuild.Label(rec, "Lines", "", 14, 2, -190, 76, 380, LabelWidget.Alignment.Left);
        // The top-left pivot pins the first line at the top, so the text grows downward as
        // CheckRecord adds one line per record.
        w.recordLab.pivot = Pivot.TopLeft;
        w.closeRecordBtn = UIBuild.Button(rec, "CloseBtn", "X", 24, 24, 3, 192, 100).sceneObject;
        w.recordObj = rec;
        rec.SetActive(false);
        w.rankBtn = UIBuild.Button(o, "RankBtn", "Ranking", 90, 24, 3, 230, Height / 2f - 18).sceneObject;
        w.finishObj = FinishPanel(o, w);
        // Must come after the buttons and FinishPanel: BindClicks reads the fields as they are
        // now, and with quitWaitTime still null the count-down would get no time-out handler.
        w.BindClicks();
        return w;
    }

    /// <summary>The instant result over the window: the ranks, the places climbed, the diamonds won, the way back and its count-down.</summary>
    private static SceneObject FinishPanel(SceneObject o, ArenaWnd w)
    {
        var node = UIBuild.Node(o, "Finish");
        node.AddComponent<WidgetPanel>().depth = 2050;
        UIBuild.Sprite(node, "Bg", "panel_bg", 360, 230, 0, 0, 0, touch: true);
        UIBuild.Label(node, "Title", "[b]Instant win", 18, 2, 0, 90).color = UIBuild.Accent;
        // the four values in one column, past the longest caption
        float column = PvpWindows.ValueX("Places climbed", -130);
        // The caption and value are separate nodes' worth of layout, so all four rows pass the
        // same valueX to keep their numbers aligned whatever the caption length.
        w.rankAgo = PvpWindows.Field(node, "RankAgo", "Rank before", -130, 56, valueX: column);
        w.rankUp = PvpWindows.Field(node, "RankUp", "Places climbed", -130, 30, valueX: column);
        w.curRank = PvpWindows.Field(node, "CurRank", "Rank now", -130, 4, valueX: column);
        w.diamondLab = PvpWindows.Field(node, "Diamonds", "Diamonds won", -130, -22, valueX: column);
        w.arenaQuit = UIBuild.Button(node, "ArenaQuit", "Back to the arena", 160, 30, 3, 0, -62, "button_gold").sceneObject;
        // Only the timer is kept; RefreshArena starts it with FinishSeconds, and its time-out does
        // the same as the button above.
        w.quitWaitTime = PvpWindows.Countdown(node, "Back in", -94).timer;
        node.SetActive(false);
        return node;
    }

    private static ArenaItem Card(SceneObject parent, int i, float x, float y)
    {
        var bg = UIBuild.Sprite(parent, "Card" + i, "panel_dark", CardWidth, 130, 2, x, y);
        var go = bg.sceneObject;
        var c = go.AddComponent<ArenaItem>();
        UIBuild.Label(go, "RankHead", "Rank", 12, 3, -60, 46).color = UIBuild.Dim;
        c.rankLab = UIBuild.Label(go, "Rank", "", 16, 3, -20, 46);
        c.rankLab.color = UIBuild.Accent;
        c.headIcon = UIBuild.Sprite(go, "Head", "icon_face", 30, 30, 3, 62, 46);
        c.nameLab = UIBuild.Label(go, "Name", "", 15, 3, 0, 18);
        UIBuild.Label(go, "FightHead", "Power", 12, 3, -40, -8).color = UIBuild.Dim;
        c.fightLab = UIBuild.Label(go, "Fight", "", 13, 3, 20, -8);
        c.challengeBtn = UIBuild.Button(go, "ChallengeBtn", "Challenge", 110, 28, 4, 0, -42, "button_gold").sceneObject;
        // Sits exactly on the challenge button, which works because ArenaItem.SetData shows at
        // most one of the two.
        c.killBtn = UIBuild.Button(go, "KillBtn", "Instant win", 110, 28, 4, 0, -42, "button_gold").sceneObject;
        c.killBtn.SetActive(false);
        return c;
    }

    private static GridLayout Rewards(SceneObject parent, string name, string caption, float y)
    {
        var head = UIBuild.Label(parent, name + "Head", caption, 13, 4, -290, y, 0, LabelWidget.Alignment.Left);
        // With the left pivot each caption starts at x -290 whatever its length, so the three
        // captions line up.
        head.pivot = Pivot.Left;
        head.color = UIBuild.Dim;
        return PvpWindows.Cells(parent, name, -120, y, 46, 0.5f);
    }
}
