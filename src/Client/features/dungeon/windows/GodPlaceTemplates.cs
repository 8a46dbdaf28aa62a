/*
 * Builds widget trees in code and hands them to their components by filling public fields; the
 * components later write the texts and switch the objects on and off. Main builds the window and
 * calls Tab for its page, and Tab only stores a factory for Row, which the tab runs when a record
 * needs more rows. Finish lays its content over the backdrop and panel from Popup, while
 * DamagePanel and TimePanel share Line. Offsets count from the parent's centre with y upward, so a
 * change of size must be checked against the numbers placed inside it.
 */
using Client.features.welfare;

namespace Client.features.dungeon;

/// <summary>The god place's widgets: the layer tabs and their rows, the two instance panels, the finish windows and the god place window.</summary>
internal static class GodPlaceTemplates
{
    public const int TabWidth = 480, TabHeight = 250, RowWidth = 296, RowHeight = 76, CellScaleTenths = 6;
    public static readonly Color32 Green = new(164, 230, 111), Red = new(255, 90, 80);

    /// <summary>A layer tab on a page of its own: the boss column on the left, the three rows on the right.</summary>
    public static T Tab<T>(SceneObject page) where T : GodPlaceLayerTab, new()
    {
        UIBuild.Sprite(page, "Bg", "panel_dark", TabWidth, TabHeight, 1);
        var tab = page.AddComponent<T>();
        UIBuild.Sprite(page, "bossFrame", "cell_bg", 140, 124, 2, -160, 44);
        tab.bossTex = UIBuild.Node(page, "bossTex", -160, 44).AddComponent<TextureWidget>();
        (tab.bossTex.width, tab.bossTex.height, tab.bossTex.depth) = (132, 116, 3);
        tab.bossName = UIBuild.Label(page, "bossName", "", 14, 3, -160, -30);
        tab.bossName.color = UIBuild.Accent;
        tab.needGs = UIBuild.Label(page, "needGs", "", 10, 3, -160, -50);
        tab.needGs.color = UIBuild.Dim;
        tab.timesLab = UIBuild.Label(page, "timesLab", "", 12, 3, -160, -70);
        tab.intoBtn = UIBuild.Button(page, "intoBtn", "Challenge", 110, 28, 3, -160, -100, "button_gold").sceneObject;
        tab.limitTimesGo = UIBuild.Label(page, "limitTimesGo", "No entries left today", 11, 3, -160, -100).sceneObject;
        tab.limitTimesGo.GetComponent<LabelWidget>()!.color = Red;
        // The button and this label share the spot -160, -100. Both start hidden because the
        // entries left are unknown before a record; RefreshCurLayerData then shows one of them.
        tab.limitTimesGo.SetActive(false);
        tab.intoBtn.SetActive(false);
        // The step of 76 + 4 = 80 leaves a gap of 4 between rows.
        tab.grid = WelfareLayout.Column(page, "godGird", 78, 82, RowHeight + 4);
        // The factory is chosen once from the tab's type: GodBlessSubWnd makes GodBlessItem rows
        // and any other tab GodChallengeItem rows, so a tab with its own row type needs a branch
        // here. No row is made yet; CreateAndRefresh calls the factory when its list is too short
        // and reuses the rows afterwards.
        tab.rowPrefab = typeof(T) == typeof(GodBlessSubWnd) ? g => Row<GodBlessItem>(g) : g => Row<GodChallengeItem>(g);
        return tab;
    }

    /// <summary>A layer row: its number and mark, the grade reached, the grade's drops and the reward of its first S grade.</summary>
    public static GodPlaceItem Row<T>(GridLayout grid) where T : GodPlaceItem, new()
    {
        // The row gets no position of its own: it is a child of the grid, and CreateAndRefresh
        // calls Reposition after filling the rows.
        var bg = UIBuild.Sprite(grid.sceneObject, "godItem", "cell_bg", RowWidth, RowHeight, 2);
        var go = bg.sceneObject;
        var r = go.AddComponent<T>();
        r.layerLab = UIBuild.Label(go, "layerLab", "", 12, 3, -112, 18);
        r.layerLab.color = UIBuild.Accent;
        // The three marks lie on the same spot, which works because SetItem shows one at a time:
        // with the record on layer 5, row 4 reads Cleared, row 5 Current and row 6 Locked.
        r.curChallengeGO = Mark(go, "curChallengeGO", "Current", Green);
        r.lockGo = Mark(go, "lockGo", "Locked", UIBuild.Dim);
        r.finishGo = Mark(go, "finishGo", "Cleared", UIBuild.Accent);
        r.curLayerGrade = UIBuild.Label(go, "curLayerGrade", "", 18, 3, -112, -22);
        r.curLayerGrade.color = UIBuild.Accent;
        r.sGrid = WelfareLayout.Grid(go, "sGrid", -62, -2, 0, 64, 64);
        // Scaling the grid shrinks its cells and their spacing together. The divisor must stay a
        // float: 6 / 10f is 0.6, so 64 becomes 38.4, while 6 / 10 in integers is 0 and the cells
        // would vanish.
        r.sGrid.transform.localScale = new Vector3(CellScaleTenths / 10f, CellScaleTenths / 10f, 1);
        UIBuild.Label(go, "firstLab", "First S grade", 9, 3, 112, 26).color = UIBuild.Dim;
        r.firstGetSItemUI = Client.ui.shared.SharedTemplates.Cell(go, 112, 0);
        // This cell hangs on the row and not on the grid, so it needs the same 0.6 scale itself.
        r.firstGetSItemUI.transform.localScale = new Vector3(CellScaleTenths / 10f, CellScaleTenths / 10f, 1);
        r.firstGetSName = UIBuild.Label(go, "firstName", "", 9, 3, 112, -27);
        r.firstGetSName.color = UIBuild.Dim;
        return r;
    }

    private static SceneObject Mark(SceneObject parent, string name, string text, Color32 colour)
    {
        var l = UIBuild.Label(parent, name, text, 10, 3, -112, 0);
        l.color = colour;
        // Hidden until SetItem compares the row's layer with the record's.
        l.sceneObject.SetActive(false);
        return l.sceneObject;
    }

    /// <summary>A caption and its value on one line of a corner panel.</summary>
    internal static LabelWidget Line(SceneObject parent, string name, string caption, float y)
    {
        // The caption is pinned by its left edge at -50 and the value by its right edge at 50, so
        // longer text grows inward and the 112 wide panels keep a margin of 6 on both sides. The
        // caption never changes, so just the value is returned.
        UIBuild.Label(parent, name + "Caption", caption, 8, 3, -50, y, 0, LabelWidget.Alignment.Left).pivot = Pivot.Left;
        var value = UIBuild.Label(parent, name, "", 8, 3, 50, y, 0, LabelWidget.Alignment.Right);
        value.pivot = Pivot.Right;
        value.color = UIBuild.Accent;
        return value;
    }

    /// <summary>The god challenge's damage panel under the corner's timer.</summary>
    public static SceneObject DamagePanel(SceneObject parent, float x, float y)
    {
        var go = UIBuild.Node(parent, "godChallengeGo", x, y);
        UIBuild.Sprite(go, "bg", "panel_dark", 112, 60, 1);
        var p = go.AddComponent<GodChallengeDamageUI>();
        p.curLayerLab = Line(go, "curLayerLab", "Layer", 21);
        p.gradeLab = Line(go, "gradeLab", "Grade", 7);
        p.curDamageLab = Line(go, "curDamageLab", "Damage", -7);
        p.needDamageLab = Line(go, "needDamageLab", "To next grade", -21);
        go.SetActive(false);
        return go;
    }

    /// <summary>The god bless's clock panel under the corner's timer.</summary>
    public static SceneObject TimePanel(SceneObject parent, float x, float y)
    {
        var go = UIBuild.Node(parent, "godBlessGo", x, y);
        UIBuild.Sprite(go, "bg", "panel_dark", 112, 60, 1);
        var p = go.AddComponent<GodBlessTimeUI>();
        p.curLayerLab = Line(go, "curLayerLab", "Layer", 21);
        p.gradeLab = Line(go, "gradeLab", "Grade", 7);
        p.curTimeLab = Line(go, "curTimeLab", "Time", -7);
        p.leftTimeLab = Line(go, "leftTimeLab", "Grade ends in", -21);
        // Handed back hidden, so the caller has to switch the panel on.
        go.SetActive(false);
        return go;
    }

    /// <summary>A finish window: its panel, title, grade, number with its caption, the reward row, the claim and leave buttons.</summary>
    public static T Finish<T>(SceneObject o, string title, string numberCaption) where T : GodPlaceFinishWnd, new()
    {
        const int height = 230;
        var w = Popup<T>(o, 380, height, title);
        UIBuild.Label(o, "gradeCaption", "Grade", 12, 2, -60, 58).color = UIBuild.Dim;
        w.gradeLab = UIBuild.Label(o, "gradeLab", "", 26, 2, -60, 32);
        w.gradeLab.color = UIBuild.Accent;
        // The caption is a child of this label, so hiding the number hides both. Its offset 0, 26
        // comes to 60, 58 in the window, level with the grade caption.
        w.numberLab = UIBuild.Label(o, "numberLab", "", 18, 2, 60, 32);
        // the caption goes with its number
        UIBuild.Label(w.numberLab.sceneObject, "numberCaption", numberCaption, 12, 2, 0, 26).color = UIBuild.Dim;
        w.itemGrid = WelfareLayout.Grid(o, "itemGrid", -96, -22, 5, 64, 64);
        // The height of 230 puts both buttons at -115 + 28 = -87; they follow the bottom edge when
        // the height changes.
        w.getRewardBtn = UIBuild.Button(o, "getRewardBtn", "Claim and leave", 132, 28, 3, 70, -height / 2f + 28, "button_gold").sceneObject;
        w.qiutBtn = UIBuild.Button(o, "qiutBtn", "Leave", 96, 28, 3, -90, -height / 2f + 28).sceneObject;
        return w;
    }

    /// <summary>A finish popup: over a dark backdrop its panel and title, and its component.</summary>
    internal static T Popup<T>(SceneObject o, int width, int height, string title) where T : Component, new()
    {
        // The popup gets a panel of its own, 50 above the frame depth, so it draws over ordinary
        // window frames.
        o.AddComponent<WidgetPanel>().depth = WelfareLayout.FrameDepth + 50;
        // The cover spans 1280 by 720 and takes touches itself, so taps beside the panel do not
        // reach what lies beneath. Alpha 150 of 255 leaves it about 59 percent opaque.
        var cover = UIBuild.Sprite(o, "cover", "white", 1280, 720, 0, 0, 0, touch: true);
        cover.color = new Color32(0, 0, 0, 150);
        UIBuild.Sprite(o, "bg", "panel_bg", width, height, 1, 0, 0, touch: true);
        UIBuild.Label(o, "title", "[b]" + title, 16, 2, 0, height / 2f - 22).color = UIBuild.Accent;
        return o.AddComponent<T>();
    }

    /// <summary>The god place window: the frame, its one tab toggle, the tab page and two close buttons.</summary>
    public static GodPlaceMainWnd Main(SceneObject o)
    {
        const int width = 600, height = 334;
        // The component is added first because Frame takes it as an argument; its widget fields
        // stay null until the lines below fill them.
        var w = o.AddComponent<GodPlaceMainWnd>();
        w.closeBtn = Client.features.guild.GuildWindows.Frame(o, "God Place", width, height, w);
        var bg = UIBuild.Sprite(o, "godBlessTog", "button_normal", 96, 28, 2, -width / 2f + 56, height / 2f - 52, touch: true);
        // Depths 2, 3 and 4 stack the normal sprite, the pressed one and the text, so the pressed
        // sprite covers the normal one without hiding the label.
        var mark = UIBuild.Sprite(bg.sceneObject, "Active", "button_pressed", 96, 28, 3);
        UIBuild.Label(bg.sceneObject, "Label", "God bless", 11, 4);
        w.godBlessTog = bg.sceneObject.AddComponent<WidgetToggle>();
        (w.godBlessTog.group, w.godBlessTog.activeSprite) = ((int)GUIType.GODPLACEMAINWND, mark);
        w.closeBtnTwo = UIBuild.Button(o, "closeBtnTwo", "Close", 86, 26, 3, -width / 2f + 56, -height / 2f + 30).sceneObject;
        // Shifted right by 50, the 480 wide page spans -190 to 290, clear of the toggle, which
        // ends at -244 + 48 = -196.
        var page = UIBuild.Node(o, "GodBlessSubWnd", 50, -6);
        w.blessTab = Tab<GodBlessSubWnd>(page);
        // This is the type GodPlaceMainWnd passes to SwitchToSubWnd; a further page needs its own
        // type and a place in the array below.
        w.blessTab.type = SubGUIType.GODBLESSSUBWND;
        w.subWndArray = [w.blessTab];
        page.SetActive(false);
        return w;
    }
}
