/*
 * Builds the node tree of the fusion targets' window in code and stores the nodes in the fields
 * that drive them. BuildTemplate makes the frame and one tab node, which BuildReward, BuildTargets
 * and BuildPanels then fill, with Left and Small as helpers for labels and row buttons. Created on
 * the tab and on the window must come after their fields are set, since both attach clicks only to
 * nodes that are not null. Positions are offsets from the centre, so the frame spans x -310 to 310
 * and y -170 to 170, and a higher depth lies on top.
 */
namespace Client.features.quests;

public partial class SevenFusionTaskMainWnd
{
    /// <summary>
    /// Bonuses sizes textTitle, textDes and finishText, so a day row with more bonus texts shows
    /// just the first three. The layout below is computed from these numbers, while many y offsets
    /// are fixed and must be moved by hand if Height changes.
    /// </summary>
    public const int Width = 620, Height = 340, Bonuses = 3, RowWidth = 250, RowTall = 28;
    public const int WindowDepth = ChapterWnd.WindowDepth;

    /// <summary>The frame with its toggle; the day's tab fills it: the big reward on the left, the targets on the right.</summary>
    internal static SevenFusionTaskMainWnd BuildTemplate(SceneObject root)
    {
        root.AddComponent<WidgetPanel>().depth = WindowDepth;
        Client.ui.shared.SharedTemplates.Shade(root, "Shade", 150);
        var frame = UIBuild.Node(root, "frame");
        UIBuild.Sprite(frame, "Bg", "panel_bg", Width, Height, 2);
        var w = root.AddComponent<SevenFusionTaskMainWnd>();
        w.closeBtn = UIBuild.Sprite(frame, "closeBtn", "close", 24, 24, 8, Width / 2f - 16, Height / 2f - 16, touch: true).sceneObject;
        w.closeBtnTwo = UIBuild.Button(frame, "closeBtnTwo", "Close", 80, 26, 8, Width / 2f - 150, -Height / 2f + 20).sceneObject;
        w.sevenToggle = UIBuild.Toggle(frame, "sevenToggle", "Day targets", 8, -Width / 2f + 24, Height / 2f - 20);
        w.sevenRed = UIBuild.Sprite(w.sevenToggle.sceneObject, "sevenRed", "red_point", 10, 10, 9, 10, 10).sceneObject;
        // The red point starts hidden and is set from the manager when the window opens.
        w.sevenRed.SetActive(false);

        var tabObj = UIBuild.Node(frame, "sevenFusionTask");
        var tab = tabObj.AddComponent<SevenFusionTaskWnd>();
        BuildReward(tabObj, tab);
        BuildTargets(tabObj, tab);
        BuildPanels(tabObj, tab);
        // Gives the tab its SubGUIType, the same value the window's toggle passes to
        // SwitchToSubWnd, and wires the buttons made by the three calls above.
        tab.Created();
        tabObj.SetActive(false);
        w.tab = tab;
        w.subWndArray = new SubWnd[] { tab };
        w.Created();
        return w;
    }

    /// <summary>
    /// With the pivot on the left, x is where the text starts, so labels of different length line
    /// up. Depth 5 suits the tab itself; the pop-up panel passes 22 to stay above its background at
    /// 21.
    /// </summary>
    private static LabelWidget Left(SceneObject parent, string name, string text, int size, float x, float y, int depth = 5)
    {
        var l = UIBuild.Label(parent, name, text, size, depth, x, y, align: LabelWidget.Alignment.Left);
        l.pivot = Pivot.Left;
        return l;
    }

    /// <summary>The big reward: title, picture, damage, bonus texts, progress, day rewards and the claim.</summary>
    private static void BuildReward(SceneObject tab, SevenFusionTaskWnd t)
    {
        // x0 is -294 and textX is -184, which leaves 110 for the 100 wide picture frame and a gap
        // of 10.
        const float x0 = -Width / 2f + 16, textX = x0 + 110;
        t.targetName = UIBuild.Label(tab, "targetName", "", 16, 5, -130, Height / 2f - 20);
        t.targetName.color = UIBuild.Accent;
        UIBuild.Sprite(tab, "PicFrame", "cell_bg", 100, 100, 3, x0 + 50, 78);
        // Two copies of one picture share a place: the grey one below stays whole, and the
        // coloured one above is filled vertically, so finished targets uncover colour over grey.
        t.textureGray = UIBuild.Sprite(tab, "textureGray", "cell_bg", 92, 92, 4, x0 + 50, 78);
        t.textureGray.gray = true;
        t.texture = UIBuild.Sprite(tab, "texture", "cell_bg", 92, 92, 5, x0 + 50, 78);
        t.texture.type = SpriteWidget.Kind.Filled;
        t.texture.fillDirection = SpriteWidget.FillDirection.Vertical;
        Left(tab, "DamageTitle", "[b]Combined damage", 12, textX, 124).color = UIBuild.Dim;
        t.damage = Left(tab, "damage", "", 14, textX, 108);
        t.textTitle = new LabelWidget?[Bonuses];
        t.textDes = new LabelWidget?[Bonuses];
        for (int i = 0; i < Bonuses; i++)
        {
            // Titles sit at y 86, 58 and 30, each with its text 13 lower, so the last text at 17
            // stays just above the progress bar.
            t.textTitle[i] = Left(tab, "textTitle" + i, "Bonus " + (i + 1), 12, textX, 86 - i * 28);
            t.textDes[i] = Left(tab, "textDes" + i, "", 11, textX, 73 - i * 28);
        }
        UIBuild.Sprite(tab, "SliderBg", "progress_bg", 320, 16, 4, -140, 0);
        // The fill is 4 smaller than its background both ways, which leaves a border of 2 on each
        // side.
        t.slider = UIBuild.Sprite(tab, "slider", "progress_fill", 316, 12, 5, -140, 0);
        t.slider.type = SpriteWidget.Kind.Filled;
        t.slider.fillDirection = SpriteWidget.FillDirection.Horizontal;
        t.sliderValue = UIBuild.Label(tab, "sliderValue", "", 12, 6, -140, 0);
        var grid = UIBuild.Node(tab, "itemGrid", x0 + 36, -46);
        t.itemGrid = grid.AddComponent<GridLayout>();
        t.itemGrid.cellWidth = 72;
        t.itemGrid.maxPerLine = 4;
        // One sprite serves as both getBtn, whose collider is switched, and getBg, which is
        // greyed. Its two labels lie on the same spot, so ShowDay must show one and hide the
        // other.
        var get = UIBuild.Sprite(tab, "getBtn", "button_gold", 140, 30, 6, -210, -104, touch: true);
        t.getBtn = get.sceneObject;
        t.getBg = get;
        t.revecleLab = UIBuild.Label(get.sceneObject, "revecleLab", "[b]Claim big reward", 13, 7).sceneObject;
        var grey = UIBuild.Label(get.sceneObject, "revecleLabGray", "[b]Finish all 8", 13, 7);
        grey.color = UIBuild.OnGrey;
        t.revecleLabGray = grey.sceneObject;
        t.checkBtn = UIBuild.Button(tab, "checkBtn", "Details", 80, 30, 6, -80, -104).sceneObject;
        UIBuild.ButtonLabel(t.checkBtn.GetComponent<WidgetButton>()!)!.fontSize = 14;

        // The order here has to match the assignment after the loop, because each field opens a
        // fixed window in the tab's Created. The buttons stand at x -258, -182, -106 and -30, a
        // step of 76 for a width of 70.
        string[] links = { "Stages", "Tower", "Bosses", "Daily" };
        var made = new SceneObject[links.Length];
        for (int i = 0; i < links.Length; i++)
        {
            var b = UIBuild.Button(tab, links[i] + "Btn", links[i], 70, 24, 6, x0 + 36 + i * 76, -Height / 2f + 20);
            UIBuild.ButtonLabel(b)!.fontSize = 13;
            made[i] = b.sceneObject;
        }
        (t.stagetBtn, t.towerBtn, t.bossBtn, t.dailyBtn) = (made[0], made[1], made[2], made[3]);
    }

    /// <summary>The target rows on the right, and the row template.</summary>
    private static void BuildTargets(SceneObject tab, SevenFusionTaskWnd t)
    {
        // x comes to 171 and listTall to 8 * 30 + 10 = 250, room for eight rows with a margin of 5
        // above and below.
        const float x = Width / 2f - RowWidth / 2f - 14, listTall = 8 * (RowTall + 2) + 10;
        const float y = 14;
        UIBuild.Sprite(tab, "ListBg", "panel_dark", RowWidth + 10, (int)listTall, 3, x, y);
        // The grid's origin is the centre of the first row: 3.5 steps of 30 above the list's
        // centre gives y 119, and the eighth row lands at -91, so the eight rows are centred on y
        // 14.
        var grid = UIBuild.Node(tab, "grid", x, y + 3.5f * (RowTall + 2));
        t.grid = grid.AddComponent<GridLayout>();
        t.grid.arrangement = GridLayout.Arrangement.Horizontal;
        // One cell per line turns the horizontal arrangement into a single column.
        t.grid.maxPerLine = 1;
        t.grid.cellHeight = RowTall + 2;

        // The template row hangs under the tab and not under the grid, so the grid never lays it
        // out. It stays inactive, and CreateNew activates each copy it makes.
        var bg = UIBuild.Sprite(tab, "targetItemSubUI", "button_normal", RowWidth, RowTall, 4);
        var row = bg.sceneObject.AddComponent<FusionTargetItem>();
        var go = bg.sceneObject;
        row.rewardItem = ItemUI.CreateNew(go.transform, new Vector3(-RowWidth / 2f + 14, 0, 0), new Vector3(0.36f, 0.36f, 1), true);
        row.targetLab = Left(go, "targetLab", "", 12, -RowWidth / 2f + 30, 6, 6);
        row.desLab = Left(go, "desLab", "", 10, -RowWidth / 2f + 30, -7, 6);
        row.receiveBtn = Small(go, "receiveBtn", "Claim", "button_gold");
        row.goBtn = Small(go, "goBtn", "Go", "button_normal");
        row.hasObj = UIBuild.Label(go, "hasObj", "[40ff40]Received", 11, 7, RowWidth / 2f - 30, 0).sceneObject;
        go.SetActive(false);
        t.targetItemSubUI = row;

        // over the rows and their reward cells
        t.black = UIBuild.Sprite(tab, "black", "panel_dark", RowWidth + 10, (int)listTall, 17, x, y).sceneObject;
        UIBuild.Label(t.black, "Text", "[b]This day opens later", 15, 18);
        t.black.SetActive(false);
    }

    private static SceneObject Small(SceneObject row, string name, string text, string sprite)
    {
        // The centre at x 93 and width 50 keep the button 7 inside the row's right edge. Claim and
        // Go use this same spot, and the Received label lies over it too.
        var b = UIBuild.Button(row, name, text, 50, 20, 7, RowWidth / 2f - 32, 0, sprite);
        UIBuild.ButtonLabel(b)!.fontSize = 12;
        return b.sceneObject;
    }

    /// <summary>The all-days-done cover, the details panel and the reward-received panel.</summary>
    private static void BuildPanels(SceneObject tab, SevenFusionTaskWnd t)
    {
        // Depth 20 puts the cover above the rows and also above the locked-day cover at 17 and its
        // text at 18.
        t.endObj = UIBuild.Sprite(tab, "endObj", "panel_bg", Width - 20, Height - 56, 20, 0, -4).sceneObject;
        UIBuild.Label(t.endObj, "Text", "[b]Every fusion day is done", 18, 21).color = UIBuild.Accent;
        t.endObj.SetActive(false);

        t.checkObj = UIBuild.Node(tab, "checkObj");
        // The dark sheet spans the whole window and takes touches, so a tap outside the panel
        // closes it and does not reach the buttons underneath.
        var black = UIBuild.Sprite(t.checkObj, "checkBlack", "white", Width, Height, 20, touch: true);
        black.color = new Color32(0, 0, 0, 170);
        t.checkBlack = black.sceneObject;
        UIBuild.Sprite(t.checkObj, "Bg", "panel_bg", 340, 170, 21);
        UIBuild.Label(t.checkObj, "Title", "[b]Fusion targets", 15, 22, 0, 62).color = UIBuild.Accent;
        UIBuild.Label(t.checkObj, "Text", "Each day brings eight targets. Every target done fills the picture; with all eight done the day's big reward can be claimed.", 13, 22, 0, 6, 300);
        t.checkClose = UIBuild.Sprite(t.checkObj, "checkClose", "close", 22, 22, 23, 154, 70, touch: true).sceneObject;
        t.checkObj.SetActive(false);

        t.finishObj = UIBuild.Node(tab, "finishObj");
        // Unlike the details panel's sheet, this one gets no click handler: it holds touches back,
        // and the player closes the panel with the cross or OK.
        var shade = UIBuild.Sprite(t.finishObj, "Shade", "white", Width, Height, 20, touch: true);
        shade.color = new Color32(0, 0, 0, 170);
        UIBuild.Sprite(t.finishObj, "Bg", "panel_bg", 360, 230, 21);
        UIBuild.Label(t.finishObj, "Title", "[b]Big reward received", 16, 22, 0, 92).color = UIBuild.Accent;
        UIBuild.Sprite(t.finishObj, "PicFrame", "cell_bg", 84, 84, 22, -110, 22);
        t.finishPic = UIBuild.Sprite(t.finishObj, "finishPic", "cell_bg", 76, 76, 23, -110, 22);
        Left(t.finishObj, "DamageTitle", "Combined damage", 12, -50, 56, 22).color = UIBuild.Dim;
        t.finishDamage = Left(t.finishObj, "finishDamage", "", 15, -50, 38, 22);
        // The lines sit at y 14, -4 and -22, and ShowReceived fills them from the confirmed day's
        // row.
        t.finishText = new LabelWidget?[Bonuses];
        for (int i = 0; i < Bonuses; i++)
            t.finishText[i] = Left(t.finishObj, "finishText" + i, "", 12, -50, 14 - i * 18, 22);
        t.finishClose = UIBuild.Sprite(t.finishObj, "finishClose", "close", 22, 22, 23, 164, 100, touch: true).sceneObject;
        t.finishSure = UIBuild.Button(t.finishObj, "finishSure", "OK", 96, 30, 23, 0, -86, "button_gold").sceneObject;
        t.finishObj.SetActive(false);
    }
}
