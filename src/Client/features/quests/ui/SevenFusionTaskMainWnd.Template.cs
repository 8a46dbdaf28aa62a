/*
 * Builds the fusion targets window in code: an outer frame with a toggle and close buttons, and
 * one tab that holds the day's content. BuildTemplate creates the frame, then passes the tab's
 * scene object and its SevenFusionTaskWnd to BuildReward, BuildTargets and BuildPanels, which add
 * widgets and store them in the tab's fields. Created() is called on the tab once these three are
 * done, and on the window only after tab and subWndArray are set, so each finds its widgets in
 * place. Covers, pop-up panels, the row template and the tab itself start inactive.
 */
using System.Numerics;
using Client.ui;
using Engine;
using Engine.UI;

namespace Client.features.quests;

public partial class SevenFusionTaskMainWnd
{
    /// <summary>
    /// Positions count from the frame's centre, so x runs from -410 to 410 and y from -250 to 250.
    /// Bonuses sizes the bonus texts both in the reward area and in the received panel, which keeps
    /// their indexes matching.
    /// </summary>
    public const int Width = 820, Height = 500, Bonuses = 3, RowWidth = 380, RowTall = 40;

    /// <summary>The frame with its toggle; the day's tab fills it: the big reward on the left, the targets on the right.</summary>
    internal static SevenFusionTaskMainWnd BuildTemplate(SceneObject root)
    {
        root.AddComponent<WidgetPanel>().depth = 30;
        Client.ui.shared.SharedTemplates.Shade(root, "Shade", 150);
        var frame = UIBuild.Node(root, "frame");
        UIBuild.Sprite(frame, "Bg", "panel_bg", Width, Height, 2);
        var w = root.AddComponent<SevenFusionTaskMainWnd>();
        w.closeBtn = UIBuild.Sprite(frame, "closeBtn", "close", 28, 28, 8, Width / 2f - 20, Height / 2f - 20, touch: true).sceneObject;
        w.closeBtnTwo = UIBuild.Button(frame, "closeBtnTwo", "Close", 100, 32, 8, Width / 2f - 70, -Height / 2f + 28).sceneObject;
        w.sevenToggle = UIBuild.Toggle(frame, "sevenToggle", "Day targets", 8, -Width / 2f + 30, Height / 2f - 24);
        // A child of the toggle, so its (10, 10) is relative to the toggle and the dot moves along
        // with it.
        w.sevenRed = UIBuild.Sprite(w.sevenToggle.sceneObject, "sevenRed", "red_point", 12, 12, 9, 10, 10).sceneObject;
        w.sevenRed.SetActive(false);

        var tabObj = UIBuild.Node(frame, "sevenFusionTask");
        var tab = tabObj.AddComponent<SevenFusionTaskWnd>();
        BuildReward(tabObj, tab);
        BuildTargets(tabObj, tab);
        BuildPanels(tabObj, tab);
        // Must come after the three build calls, which fill the tab's fields, and it runs while
        // the tab's object is still active.
        tab.Created();
        tabObj.SetActive(false);
        w.tab = tab;
        // The same tab as in w.tab, listed again as a SubWnd; a further tab would have to be added
        // here as well.
        w.subWndArray = new SubWnd[] { tab };
        w.Created();
        return w;
    }

    /// <summary>
    /// Makes a label whose x is its left edge, so texts of different length line up in a column.
    /// The default depth of 5 suits the reward area; rows and pop-up panels pass a higher one to
    /// stay above their own backgrounds.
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
        // -410 + 24 = -386, the left margin from which the picture, the texts, the item grid and
        // the link buttons are placed.
        const float x0 = -Width / 2f + 24;
        t.targetName = UIBuild.Label(tab, "targetName", "", 20, 5, -210, Height / 2f - 60);
        t.targetName.color = UIBuild.Accent;
        UIBuild.Sprite(tab, "PicFrame", "cell_bg", 140, 140, 3, x0 + 70, 90);
        // The grey copy has the same place and size as the coloured picture, one depth below it.
        // As the coloured one is filled vertically, the part not yet filled shows the grey
        // beneath, so both need the same sprite.
        t.textureGray = UIBuild.Sprite(tab, "textureGray", "cell_bg", 128, 128, 4, x0 + 70, 90);
        t.textureGray.gray = true;
        t.texture = UIBuild.Sprite(tab, "texture", "cell_bg", 128, 128, 5, x0 + 70, 90);
        t.texture.type = SpriteWidget.Kind.Filled;
        t.texture.fillDirection = SpriteWidget.FillDirection.Vertical;
        Left(tab, "DamageTitle", "[b]Combined damage", 14, x0 + 160, 150).color = UIBuild.Dim;
        t.damage = Left(tab, "damage", "", 18, x0 + 160, 128);
        t.textTitle = new LabelWidget?[Bonuses];
        t.textDes = new LabelWidget?[Bonuses];
        for (int i = 0; i < Bonuses; i++)
        {
            // Each bonus takes 40 units: titles at y 92, 52 and 12, with the description 18 below
            // its title.
            t.textTitle[i] = Left(tab, "textTitle" + i, "Bonus " + (i + 1), 14, x0 + 160, 92 - i * 40);
            t.textDes[i] = Left(tab, "textDes" + i, "", 13, x0 + 160, 74 - i * 40);
        }
        UIBuild.Sprite(tab, "SliderBg", "progress_bg", 340, 18, 4, -210, -28);
        // 336 by 14 inside a background of 340 by 18 leaves a border of 2 on each side.
        t.slider = UIBuild.Sprite(tab, "slider", "progress_fill", 336, 14, 5, -210, -28);
        t.slider.type = SpriteWidget.Kind.Filled;
        t.sliderValue = UIBuild.Label(tab, "sliderValue", "", 14, 6, -210, -28);
        var grid = UIBuild.Node(tab, "itemGrid", x0 + 40, -90);
        t.itemGrid = grid.AddComponent<GridLayout>();
        t.itemGrid.cellWidth = 78;
        t.itemGrid.maxPerLine = 4;
        // Built from a sprite instead of UIBuild.Button, and stored twice: getBtn as the object
        // and getBg as the widget whose look can be changed.
        var get = UIBuild.Sprite(tab, "getBtn", "button_gold", 170, 40, 6, -260, -166, touch: true);
        t.getBtn = get.sceneObject;
        t.getBg = get;
        t.revecleLab = UIBuild.Label(get.sceneObject, "revecleLab", "[b]Claim big reward", 16, 7).sceneObject;
        // Lies over the claim caption at the same depth. Both start active, so the state of the
        // reward has to decide which one stays on.
        t.revecleLabGray = UIBuild.Label(get.sceneObject, "revecleLabGray", "[b][d0d0d0]Finish all 8", 16, 7).sceneObject;
        t.checkBtn = UIBuild.Button(tab, "checkBtn", "Details", 100, 40, 6, -100, -166).sceneObject;

        // The order matters: the buttons are assigned to their fields by index below, so moving a
        // name here without moving the field would swap the buttons. Centres run from x -336 in
        // steps of 98, which leaves 8 between buttons 90 wide.
        string[] links = { "Stages", "Tower", "Bosses", "Daily" };
        var made = new SceneObject[links.Length];
        for (int i = 0; i < links.Length; i++)
            made[i] = UIBuild.Button(tab, links[i] + "Btn", links[i], 90, 30, 6, x0 + 50 + i * 98, -Height / 2f + 28).sceneObject;
        (t.stagetBtn, t.towerBtn, t.bossBtn, t.dailyBtn) = (made[0], made[1], made[2], made[3]);
    }

    /// <summary>The target rows on the right, and the row template.</summary>
    private static void BuildTargets(SceneObject tab, SevenFusionTaskWnd t)
    {
        // 410 - 190 - 20 = 200, the centre of the target column.
        const float x = Width / 2f - RowWidth / 2f - 20;
        UIBuild.Sprite(tab, "ListBg", "panel_dark", RowWidth + 16, 8 * (RowTall + 4) + 16, 3, x, 10);
        // Places the first of eight rows at 10 + 3.5 * 44 = 164; the eighth then falls at 164 - 7
        // * 44 = -144, so the rows are centred on y 10 like their background. A change in the
        // number of targets must alter the 3.5 and both 8s in this method.
        var grid = UIBuild.Node(tab, "grid", x, 10 + 3.5f * (RowTall + 4));
        t.grid = grid.AddComponent<GridLayout>();
        t.grid.arrangement = GridLayout.Arrangement.Vertical;
        t.grid.maxPerLine = 1;
        t.grid.cellHeight = RowTall + 4;

        var bg = UIBuild.Sprite(tab, "targetItemSubUI", "button_normal", RowWidth, RowTall, 4);
        var row = bg.sceneObject.AddComponent<FusionTargetItem>();
        var go = bg.sceneObject;
        var cell = ItemUI.CreateNew(go.transform, new Vector3(-RowWidth / 2f + 24, 0, 0), new Vector3(0.55f, 0.55f, 1), true);
        row.rewardItem = cell;
        row.targetLab = Left(go, "targetLab", "", 14, -RowWidth / 2f + 50, 8, 6);
        row.desLab = Left(go, "desLab", "", 13, -RowWidth / 2f + 50, -10, 6);
        // The claim button, the go button and the received text share x 144, so a filled row
        // should keep just one of them active.
        row.receiveBtn = UIBuild.Button(go, "receiveBtn", "Claim", 76, 28, 7, RowWidth / 2f - 46, 0, "button_gold").sceneObject;
        row.goBtn = UIBuild.Button(go, "goBtn", "Go", 76, 28, 7, RowWidth / 2f - 46, 0).sceneObject;
        row.hasObj = UIBuild.Label(go, "hasObj", "[40ff40]Received", 14, 7, RowWidth / 2f - 46, 0).sceneObject;
        go.SetActive(false);
        t.targetItemSubUI = row;

        // Same size and place as the list background, but at depth 9, above the rows' widgets,
        // which reach 7. It hides the list of a day that has not opened.
        t.black = UIBuild.Sprite(tab, "black", "panel_dark", RowWidth + 16, 8 * (RowTall + 4) + 16, 9, x, 10).sceneObject;
        UIBuild.Label(t.black, "Text", "[b]This day opens later", 18, 10);
        t.black.SetActive(false);
    }

    /// <summary>The all-days-done cover, the details panel and the reward-received panel.</summary>
    private static void BuildPanels(SceneObject tab, SevenFusionTaskWnd t)
    {
        // Depths from 20 upwards put this cover and the two panels above the tab's other widgets,
        // including the closed-day cover at 9 and 10.
        t.endObj = UIBuild.Sprite(tab, "endObj", "panel_bg", Width - 20, Height - 70, 20, 0, -10).sceneObject;
        UIBuild.Label(t.endObj, "Text", "[b]Every fusion day is done", 22, 21).color = UIBuild.Accent;
        t.endObj.SetActive(false);

        t.checkObj = UIBuild.Node(tab, "checkObj");
        // A white sprite tinted black with alpha 170 of 255, about two thirds opaque, dims the
        // whole frame behind the panel.
        var black = UIBuild.Sprite(t.checkObj, "checkBlack", "white", Width, Height, 20, touch: true);
        black.color = new Color32(0, 0, 0, 170);
        t.checkBlack = black.sceneObject;
        UIBuild.Sprite(t.checkObj, "Bg", "panel_bg", 420, 220, 21);
        UIBuild.Label(t.checkObj, "Title", "[b]Fusion targets", 18, 22, 0, 80).color = UIBuild.Accent;
        UIBuild.Label(t.checkObj, "Text", "Each day brings eight targets. Every target done fills the picture; with all eight done the day's big reward can be claimed.", 15, 22, 0, 10, 380);
        t.checkClose = UIBuild.Sprite(t.checkObj, "checkClose", "close", 26, 26, 23, 190, 90, touch: true).sceneObject;
        t.checkObj.SetActive(false);

        t.finishObj = UIBuild.Node(tab, "finishObj");
        var shade = UIBuild.Sprite(t.finishObj, "Shade", "white", Width, Height, 20, touch: true);
        shade.color = new Color32(0, 0, 0, 170);
        UIBuild.Sprite(t.finishObj, "Bg", "panel_bg", 440, 300, 21);
        UIBuild.Label(t.finishObj, "Title", "[b]Big reward received", 20, 22, 0, 118).color = UIBuild.Accent;
        UIBuild.Sprite(t.finishObj, "PicFrame", "cell_bg", 110, 110, 22, -120, 30);
        // Has its own sprite, separate from the picture in the reward area, so it must be set as
        // well when the panel opens.
        t.finishPic = UIBuild.Sprite(t.finishObj, "finishPic", "cell_bg", 100, 100, 23, -120, 30);
        Left(t.finishObj, "DamageTitle", "Combined damage", 14, -40, 70, 22).color = UIBuild.Dim;
        t.finishDamage = Left(t.finishObj, "finishDamage", "", 18, -40, 48, 22);
        t.finishText = new LabelWidget?[Bonuses];
        for (int i = 0; i < Bonuses; i++)
            t.finishText[i] = Left(t.finishObj, "finishText" + i, "", 14, -40, 18 - i * 22, 22);
        t.finishClose = UIBuild.Sprite(t.finishObj, "finishClose", "close", 26, 26, 23, 200, 130, touch: true).sceneObject;
        t.finishSure = UIBuild.Button(t.finishObj, "finishSure", "OK", 110, 36, 23, 0, -110, "button_gold").sceneObject;
        t.finishObj.SetActive(false);
    }
}
