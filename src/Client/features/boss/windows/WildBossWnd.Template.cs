/*
 * Builds in code the tabs whose window is WildBossWnd or derives from it, and the parts they share
 * with the home tab. The generic Build makes the scrolling list, the stamina line, the boss side
 * and the privilege dialog, stores them in the window's fields and binds the clicks at the end.
 * Detail makes the boss side and Row makes one list entry, through the rowTemplate factory.
 * WildBossHomeSubWnd.Build uses both as well, so a change to either shows there too.
 */
namespace Client.features.boss;

public partial class WildBossWnd
{
    /// <summary>
    /// The grids add 4 to both row sizes, which is also the size of the selection frame, so the
    /// frames of neighbouring rows meet without overlapping.
    /// </summary>
    public const int RowWidth = 150, RowHeight = 50, DetailX = 150;

    /// <summary>The wild tab: the boss rows two to a line on the left, the stamina under them, the chosen boss on the right.</summary>
    internal static WildBossWnd Build(SceneObject p) => Build<WildBossWnd>(p, SubGUIType.WOLRDWILDBOSS);

    /// <summary>A boss tab of the kind's rows: the stamina's purchase only on the wild tab.</summary>
    internal static T Build<T>(SceneObject p, SubGUIType type) where T : WildBossWnd, new()
    {
        p.AddComponent<WidgetPanel>().depth = 2010;
        var t = p.AddComponent<T>();
        t.type = type;
        // the rows in a clipped view four lines high that scrolls when there are more
        const float viewX = -101, viewY = 19;
        // Two cells of 154 plus 4 make the view 312 wide, and four cells of 54 make it 216 high.
        var (panel, scroll) = Client.features.welfare.WelfareLayout.Scrolled(p, "RowsView", viewX, viewY, 2 * (RowWidth + 4) + 4, 4 * (RowHeight + 4), 2012);
        (t.uipanel, t.dragScrollView) = (panel, scroll);
        // The node hangs under the scroll view, so the view's centre is subtracted to keep the
        // grid at (-178, 100) of the tab: the local offset is (-77, 81).
        var rows = UIBuild.Node(scroll.sceneObject, "Rows", -178 - viewX, 100 - viewY);
        t.grid = rows.AddComponent<GridLayout>();
        (t.grid.maxPerLine, t.grid.cellWidth, t.grid.cellHeight) = (2, RowWidth + 4, RowHeight + 4);
        // Read from the built window, so a derived tab can give its own row kind, which decides
        // the button Row makes.
        var mode = t.RowMode;
        t.rowTemplate = parent => Row(parent, mode);
        // The wild tab moves the text left to make room for the purchase button beside it; on
        // other tabs buyTimesBtn stays unset.
        t.killNumLabel = UIBuild.Label(p, "Stamina", "", 12, 3, type == SubGUIType.WOLRDWILDBOSS ? -150 : -100, -118);
        t.killNumLabel.color = UIBuild.Accent;
        if (type == SubGUIType.WOLRDWILDBOSS)
            t.buyTimesBtn = UIBuild.Button(p, "BuyStamina", "Buy stamina", 96, 24, 3, -40, -118).sceneObject;
        t.preview = Detail(p, out t.bossName, out t.lowlevel, out t.bossGroup, out t.itemGrid, out t.screenObj, out t.cancelObj);
        var tck = UIBuild.Node(p, "Privilege", 0, 0);
        // A panel of its own with depth 2050, above the tab's 2010 and the list's 2012, so the
        // dialog covers both.
        tck.AddComponent<WidgetPanel>().depth = 2050;
        t.blackBtn = UIBuild.Sprite(tck, "Black", "panel_dark", 540, 270, 1, 0, 0, touch: true).sceneObject;
        // Takes touches as the backdrop does, so a tap on the dialog's empty area doesn't land on
        // the backdrop behind it.
        UIBuild.Sprite(tck, "Bg", "panel_bg", 300, 150, 2, 0, 0, touch: true);
        UIBuild.Label(tck, "Text", "Double challenges need the supreme privilege.", 12, 3, 0, 40, 270);
        t.buyBtn = UIBuild.Button(tck, "Buy", "Get the privilege", 130, 26, 3, -70, -30, "button_gold").sceneObject;
        t.abandonBtn = UIBuild.Button(tck, "Single", "Challenge once", 120, 26, 3, 70, -30).sceneObject;
        t.bossPrivilegeTck = tck;
        tck.SetActive(false);
        // Has to follow the assignments above, as the click targets are the fields filled here.
        t.BindClicks();
        return t;
    }

    /// <summary>The chosen boss's side: name, its picture, the low-level notice or the drops, the follow buttons; gives the picture.</summary>
    internal static BossModelPreview Detail(SceneObject p, out LabelWidget name, out SceneObject low, out SceneObject drops, out GridLayout items, out SceneObject follow, out SceneObject unfollow)
    {
        // WildBossHomeSubWnd.Build finds this node by its name to hang the VIP widgets on it.
        var d = UIBuild.Node(p, "Detail", DetailX, 0);
        UIBuild.Sprite(d, "Bg", "panel_dark", 190, 265, 1, 0, 0);
        name = UIBuild.Label(d, "Name", "", 14, 2, 0, 112, 180);
        name.color = UIBuild.Accent;
        var preview = BossModelPreview.Build(d, 0, 62, 110, 76);
        low = UIBuild.Label(d, "LowLevel", "Far below you: it drops nothing for you", 11, 2, 0, -10, 170).sceneObject;
        low.SetActive(false);
        // One parent for the caption and the grid, so the window swaps the drops for the low-level
        // notice with a single switch.
        drops = UIBuild.Node(d, "Drops", 0, 0);
        UIBuild.Label(drops, "DropsLab", "Possible drops", 12, 2, 0, 12).color = UIBuild.Dim;
        var grid = UIBuild.Node(drops, "Items", -58, -24).AddComponent<GridLayout>();
        (grid.maxPerLine, grid.cellWidth, grid.cellHeight) = (3, 77, 90);
        // Shrinks whole cells: 77 by 90 becomes 57.75 by 67.5, so three columns take about 173 of
        // the panel's 190.
        grid.transform.localScale = new Vector3(0.75f, 0.75f, 1);
        items = grid;
        // Both buttons lie on the same spot, so at most one may be active; both start hidden until
        // a boss is chosen.
        follow = UIBuild.Button(d, "Follow", "Follow", 90, 24, 3, 0, -112).sceneObject;
        unfollow = UIBuild.Button(d, "Unfollow", "Unfollow", 90, 24, 3, 0, -112).sceneObject;
        follow.SetActive(false);
        unfollow.SetActive(false);
        return preview;
    }

    /// <summary>One boss row: name and requirement on the left; alive with health and players, or the revival count-down; its button.</summary>
    internal static WildBossUI Row(SceneObject parent, BOSSSTYPE kind)
    {
        var o = UIBuild.Node(parent, "Boss", 0, 0);
        var bg = UIBuild.Sprite(o, "Bg", "cell_bg", RowWidth, RowHeight, 3, 0, 0, touch: true);
        var row = o.AddComponent<WildBossUI>();
        row.bossObj = bg.sceneObject;
        // Lies at depth 2 under the background's 3 and is 4 larger, so only a rim of 2 shows
        // around the row.
        row.selectedGo = UIBuild.Sprite(o, "Selected", "frame", RowWidth + 4, RowHeight + 4, 2).sceneObject;
        row.selectedGo.SetActive(false);
        row.icon = UIBuild.Sprite(o, "Icon", "frame", 26, 26, 4, -RowWidth / 2f + 16, 8);
        row.bossName = UIBuild.Label(o, "Name", "", 10, 5, -RowWidth / 2f + 32, 12, 0, LabelWidget.Alignment.Left);
        row.bossName.pivot = Pivot.Left;
        row.needLevLab = UIBuild.Label(o, "NeedLv", "", 10, 5, -RowWidth / 2f + 32, -4, 0, LabelWidget.Alignment.Left);
        row.needLevLab.pivot = Pivot.Left;
        row.needLevLab.color = UIBuild.Dim;
        // Shares its place with the level text; SetData shows the stage or the level, not both.
        row.needProTimesLab = UIBuild.Label(o, "NeedStage", "", 10, 5, -RowWidth / 2f + 32, -4, 0, LabelWidget.Alignment.Left);
        row.needProTimesLab.pivot = Pivot.Left;
        row.needProTimesLab.color = UIBuild.Dim;
        var mark = UIBuild.Sprite(o, "Followed", "red_point", 10, 10, 6, RowWidth / 2f - 8, RowHeight / 2f - 8);
        mark.color = UIBuild.Accent;
        row.alertObj = mark.sceneObject;
        row.alertObj.SetActive(false);
        row.alive = UIBuild.Node(o, "Alive", 0, 0);
        row.hpGo = UIBuild.Node(o, "Hp", -RowWidth / 2f + 8, -17);
        row.hpSlider = Client.hud.HudBars.Bar(row.hpGo, "HpBar", "progress_fill", 60, 7, 4, 30, 0);
        row.hpSliderLab = UIBuild.Label(row.hpGo, "HpLab", "", 9, 5, 66, 0, 0, LabelWidget.Alignment.Left);
        row.hpSliderLab.pivot = Pivot.Left;
        row.scenePeopleGo = UIBuild.Node(o, "People", 0, 0);
        row.scenePeopleLab = UIBuild.Label(row.scenePeopleGo, "Lab", "", 9, 5, -12, -4, 0, LabelWidget.Alignment.Left);
        row.scenePeopleLab.pivot = Pivot.Left;
        // Lies on the line of the health bar, which works because ShowState shows the bar only for
        // a living boss and the count-down only for a dead one.
        var timerLab = UIBuild.Label(o, "Revive", "", 10, 5, -RowWidth / 2f + 32, -17, 0, LabelWidget.Alignment.Left);
        timerLab.pivot = Pivot.Left;
        timerLab.color = new Color32(220, 88, 57, 255);
        row.refreshTime = timerLab.sceneObject.AddComponent<UITimer>();
        row.refreshTime.timeDisplay = timerLab;
        timerLab.sceneObject.SetActive(false);
        // Overlaps the entry button's place in the same way: the kill record is for a dead boss,
        // the entry for a living one.
        row.killRecordBtn = UIBuild.Button(o, "Kills", "Kills", 40, 18, 6, RowWidth / 2f - 26, -12).sceneObject;
        row.killRecordBtn.SetActive(false);
        // A row gets either the enter or the fight button; the other field stays null, which
        // WildBossUI checks before use.
        if (kind == BOSSSTYPE.BOSSHOME)
        {
            row.transBtn = UIBuild.Button(o, "Enter", "Enter", 48, 18, 6, RowWidth / 2f - 28, -12, "button_gold");
            row.transEx = row.transBtn.sceneObject.GetComponent<SpriteWidget>();
            row.transBtn.sceneObject.SetActive(false);
        }
        else
        {
            // The button has no text of its own: its two labels share the centre, and SetData
            // shows "Fight" or "Double".
            row.goBtn = UIBuild.Button(o, "Go", "", 48, 18, 6, RowWidth / 2f - 28, -12, "button_gold");
            row.goLab = UIBuild.Label(row.goBtn.sceneObject, "GoLab", "Fight", 10, 7).sceneObject;
            row.goDoubleLab = UIBuild.Label(row.goBtn.sceneObject, "DoubleLab", "Double", 10, 7).sceneObject;
            row.goDoubleLab.SetActive(false);
            row.goBtn.sceneObject.SetActive(false);
        }
        return row;
    }
}
