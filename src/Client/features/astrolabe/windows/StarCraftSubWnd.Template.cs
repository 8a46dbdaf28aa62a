/*
 * Lays out the star-craft holes page in code and stores its widgets in the fields that the page's
 * refresh and click code reads. BuildTemplate makes the holes, the panel of the chosen hole and
 * the bag, then calls Preview for the panel of stone kinds. Bag rows and preview entries are not
 * made here: BagRow and a kind builder are stored as delegates and run when the lists are filled.
 * The overlays start hidden and sit on widget panels with depths of their own, and clicks are
 * bound once the widgets exist.
 */
using Client.features.welfare;

namespace Client.features.astrolabe;

public partial class StarCraftSubWnd
{
    /// <summary>
    /// Element i stands at column i % 4 and row i / 4, stepping right and down from the first hole.
    /// For i = 5 that is column 1, row 1: x = -245 + 76 = -169, y = 62 - 62 = 0.
    /// </summary>
    private const float HoleX = -245, HoleY = 62, HoleStepX = 76, HoleStepY = 62, RightX = 160;
    private const int HoleSize = 40;

    /// <summary>The holes page within the hub's page area: two rows of four holes, the next hole's tip, the chosen hole's stone and the bag panel.</summary>
    internal static SubWnd BuildTemplate(SceneObject page)
    {
        var tab = WelfareLayout.Content<StarCraftSubWnd>(page);
        tab.type = SubGUIType.STARCRAFTSUB;
        UIBuild.Sprite(page, "Bg", "panel_dark", 580, 178, 1);
        // two rows of four holes, each with its caption under it
        for (int i = 0; i < tab.starCraftHoles.Length; i++)
            tab.starCraftHoles[i] = StarCraftHoleItem.Build(page, "Hole" + (i + 1), HoleX + i % 4 * HoleStepX, HoleY - i / 4 * HoleStepY, HoleSize, (int)HoleStepX - 4);
        tab.unLockNextHoleTipLabel = UIBuild.Label(page, "NextHole", "", 12, 3, -130, -46);
        tab.unLockNextHoleTipLabel.color = UIBuild.Dim;
        // The x is that of the fourth column, -245 + 3 * 76 = -17, so the button stands under the
        // last hole of the row.
        var pavilion = UIBuild.Button(page, "PavilionBtn", "Star pavilion", 72, 22, 3, HoleX + 3 * HoleStepX, -46);
        if (UIBuild.ButtonLabel(pavilion) is { } pl) pl.fontSize = 11;
        tab.starPavilionBtn = pavilion.sceneObject;

        // The buttons are taken by index just below, so the order of these pairs decides which
        // field, and so which click, each one gets.
        var row = UIBuild.ButtonRow(page, -284, -72, 88, 26, 3, 6, 13, ("PreviewBtn", "Preview"), ("CompoundBtn", "Compound"), ("DisintegrateBtn", "Disintegrate"));
        (tab.starCraftPreviewButton, tab.starCompoundBtn, tab.starDisintegrateBtn) = (row[0].sceneObject, row[1].sceneObject, row[2].sceneObject);

        // Shares its place with the Right panel; Refresh shows this hint while selectedHole is 0
        // and the panel otherwise.
        tab.noEquip = UIBuild.Label(page, "NoEquip", "Choose an open hole", 13, 3, RightX, 0).sceneObject;
        tab.noEquip.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        var right = UIBuild.Node(page, "Right", RightX, 0);
        tab.rightSidePanel = right;
        tab.starCraftShowItemNameLabel = UIBuild.Label(right, "Name", "", 14, 3, 0, 66);
        tab.starCraftShowLevelLabel = UIBuild.Label(right, "Level", "", 13, 3, -60, 46);
        tab.starCraftShowLevelSlider = Client.hud.HudBars.Bar(right, "LevelBar", "progress_fill", 96, 10, 3, 10, 46);
        tab.starCraftShowSliderValueLabel = UIBuild.Label(right, "LevelBarText", "", 11, 3, 90, 46);
        tab.propLab = UIBuild.Label(right, "Props", "", 13, 3, 0, 22);
        // A bare node: SetStarCraftUpgradeProp adds its rows on demand and places each one
        // PropRowStep below the last.
        tab.upGradeUIGrid = UIBuild.Node(right, "UpgradeProps", 10, 28);
        // The cost line and the top-level mark share y = -18. SetStarCraftUpgradeInfo shows the
        // cost only when a next level exists and the mark only at the top level, so they never
        // show together.
        var cost = UIBuild.Node(right, "Cost", 0, -18);
        tab.upgradeCostLine = cost;
        // Pivoted right at -10 while the count is pivoted left at 0, so both texts grow outwards
        // and the gap stays whatever the numbers' length.
        var caption = UIBuild.Label(cost, "Caption", "Pieces", 12, 3, -10, 0, 0, LabelWidget.Alignment.Right);
        caption.pivot = Pivot.Right;
        caption.color = UIBuild.Dim;
        tab.upgradeNeedCostLabel = UIBuild.Label(cost, "Need", "", 12, 3, 0, 0, 0, LabelWidget.Alignment.Left);
        tab.upgradeNeedCostLabel.pivot = Pivot.Left;
        tab.MaxLevelLabel = UIBuild.Label(right, "MaxLevel", "Top level", 12, 3, 0, -18);
        tab.MaxLevelLabel.color = UIBuild.Accent;
        tab.StarCraftUpgradeEffect = UIBuild.Label(right, "UpgradeEffect", "[FFD75A]The stone rises![-]", 13, 5, 0, 4).sceneObject;
        // Hidden until onUpgradeClick shows it, for UpgradeEffectTime seconds.
        tab.StarCraftUpgradeEffect.SetActive(false);
        // The caption is only a start value: Refresh writes "Set a stone" for an empty hole and
        // "Replace" for a filled one.
        tab.starCraftReplaceButton = UIBuild.Button(right, "ReplaceBtn", "Replace", 110, 28, 3, -62, -56, "button_gold").sceneObject;
        tab.changeRed = UIBuild.RedPoint(tab.starCraftReplaceButton, 8, 6, 51, 10);
        tab.starCraftUpgradeButton = UIBuild.Button(right, "UpgradeBtn", "Upgrade", 110, 28, 3, 62, -56, "button_gold").sceneObject;
        tab.upgradeRed = UIBuild.RedPoint(tab.starCraftUpgradeButton, 8, 6, 51, 10);
        right.SetActive(false);

        var bag = UIBuild.Node(page, "Bag", 0, 0);
        bag.AddComponent<WidgetPanel>().depth = AstrolabeLayout.PanelDepth;
        tab.bagCloseBg = AstrolabeLayout.Shade(bag);
        // Takes touches itself, so that a touch inside the panel does not fall to the shade
        // behind, whose click closes the bag.
        UIBuild.Sprite(bag, "Bg", "panel_bg", 380, 176, 0, touch: true);
        UIBuild.Label(bag, "Title", "[b]Star-craft bag", 14, 2, 0, 72).color = UIBuild.Accent;
        tab.bagCloseBtn = UIBuild.Button(bag, "CloseBtn", "X", 24, 24, 3, 174, 72).sceneObject;
        tab.bagEmpty = UIBuild.Label(bag, "Empty", "No free star stone", 13, 3, 0, 0).sceneObject;
        tab.bagEmpty.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        // every free stone in a scrolled column under the title, the capacity below it
        tab.starCraftUIBagScrollView = AstrolabeLayout.ScrollView(bag, "View", 0, -4, BagViewW, BagViewH, AstrolabeLayout.PanelDepth + 1);
        // The first row's centre is at 62 - 21 - 1 = 40, which puts its top edge one unit under
        // the view's top at 62. The step of 46 leaves 4 between rows of 42.
        tab.bagGrid = WelfareLayout.Column(tab.starCraftUIBagScrollView.sceneObject, "Rows", 0, BagViewH / 2f - BagRowH / 2f - 1, BagRowH + 4);
        tab.CapacityLabel = UIBuild.Label(bag, "Capacity", "", 12, 3, 174, -76, 0, LabelWidget.Alignment.Right);
        tab.CapacityLabel.pivot = Pivot.Right;
        tab.CapacityLabel.color = UIBuild.Dim;
        tab.bagPrefab = BagRow;
        tab.starCraftBagPanel = bag;
        bag.SetActive(false);
        tab.starCraftPreviewPanel = Preview(page);
        // Must follow every assignment above, the preview button's included: a button still null
        // here is skipped and gets no click.
        tab.BindClicks();
        return tab;
    }

    /// <summary>The group of the preview's kind entries.</summary>
    private const int PreviewGroup = 201;

    /// <summary>The preview panel over the page: the stone kinds two a line in a scrolled view, and the pop-up of a kind clicked.</summary>
    private static StarCraftPreviewSubWnd Preview(SceneObject page)
    {
        var go = UIBuild.Node(page, "Preview", 0, 0);
        go.AddComponent<WidgetPanel>().depth = AstrolabeLayout.PanelDepth;
        var p = go.AddComponent<StarCraftPreviewSubWnd>();
        p.closeBG = AstrolabeLayout.Shade(go);
        UIBuild.Sprite(go, "Bg", "panel_bg", 320, 176, 0, touch: true);
        UIBuild.Label(go, "Title", "[b]Every star stone", 14, 2, 0, 72).color = UIBuild.Accent;
        p.closeButton = UIBuild.Button(go, "CloseBtn", "X", 24, 24, 3, 144, 72).sceneObject;
        const int viewW = 290, viewH = 128;
        p.starCraftUIScrollView = AstrolabeLayout.ScrollView(go, "View", 0, -14, viewW, viewH, AstrolabeLayout.PanelDepth + 1);
        // the track beside the kinds, shown while they outgrow the view, tells there are more to scroll to
        p.starCraftUIScrollView.verticalScrollBar = Client.features.guild.GuildWindows.Track(go, "ViewTrack", viewW / 2f + 4, -14, viewH, 2);
        p.starCraftUIScrollView.showScrollBars = ScrollArea.ShowCondition.OnlyIfNeeded;
        // Two cells of 145 fill the width of 290, with centres at -72.5 and 72.5; the first line's
        // centre is half a cell under the view's top, 64 - 21 = 43.
        p.starCraftUIGrid = WelfareLayout.Grid(p.starCraftUIScrollView.sceneObject, "Kinds", -viewW / 4f, viewH / 2f - 21, 2, viewW / 2f, 42);
        // Runs once per kind when the panel is first shown with its list at hand, not while the
        // template is built.
        p.starCraftItemPrefb = g => StarCraftCompoundSubWnd.Kind(g, PreviewGroup);

        var pop = UIBuild.Node(go, "Pop", 0, -10);
        // Above the scroll view's PanelDepth + 1, so the kinds in the list do not draw over the
        // pop-up.
        pop.AddComponent<WidgetPanel>().depth = AstrolabeLayout.PanelDepth + 5;
        var popWnd = pop.AddComponent<PreviewPopWnd>();
        popWnd.bg = UIBuild.Sprite(pop, "Bg", "panel_dark", 190, 96, 0, touch: true).sceneObject;
        popWnd.closeBtn = UIBuild.Button(pop, "CloseBtn", "X", 22, 22, 3, 82, 34).sceneObject;
        // Stays without data until a kind is clicked; OnStarCraftItemSelect then fills it from
        // that entry's ItemID.
        popWnd.popStarCraftItem = StarCraftCompoundSubWnd.Kind(pop, 0);
        popWnd.popStarCraftItem.sceneObject.transform.localPosition = new Vector3(0, -6, 0);
        popWnd.BindClicks();
        pop.SetActive(false);
        p.previewPopWndObj = popWnd;
        p.BindClicks();
        go.SetActive(false);
        return p;
    }

    /// <summary>
    /// BagRowH sets both the row sprite's height and the column's step, and BagViewW both the
    /// view's and the rows' width, so change them here only.
    /// </summary>
    private const int BagViewW = 364, BagViewH = 124, BagRowH = 42;

    /// <summary>A bag row: the stone's icon, its name and level over its attributes (three a line), the set button at the right.</summary>
    private static StarCraftBagRow BagRow(SceneObject grid)
    {
        var bg = UIBuild.Sprite(grid, "Row", "panel_dark", BagViewW - 8, BagRowH, 3, touch: true);
        var go = bg.sceneObject;
        // a drag or the wheel over a row scrolls the bag
        go.AddComponent<DragScroll>();
        var r = go.AddComponent<StarCraftBagRow>();
        // The row's left edge from its centre: -(364 - 8) / 2 = -178. Offsets are added to it, and
        // -left is the right edge, so the set button's centre is at 178 - 34 = 144.
        const float left = -(BagViewW - 8) / 2f;
        UIBuild.Sprite(go, "IconBg", "cell_bg", 34, 34, 4, left + 21, 0);
        r.icon = UIBuild.Sprite(go, "Icon", "", 30, 30, 5, left + 21, 0);
        r.nameLab = UIBuild.Label(go, "Name", "", 12, 4, left + 44, 11, 0, LabelWidget.Alignment.Left);
        r.nameLab.pivot = Pivot.Left;
        // Keeps a long name clear of the level: the name ends by left + 194, while the level is
        // pivoted right at left + 240 and grows back towards it.
        r.nameLab.maxWidth = 150;
        r.levelLab = UIBuild.Label(go, "Level", "", 12, 4, left + 240, 11, 0, LabelWidget.Alignment.Right);
        r.levelLab.pivot = Pivot.Right;
        r.levelLab.color = UIBuild.Accent;
        const int propW = 84;
        // Half a cell is added because cells are placed by their centres: the first one's left
        // edge then falls at left + 44, in line with the name.
        r.propUIGrid = WelfareLayout.Grid(go, "Props", left + 44 + propW / 2f, -8, 3, propW + 6, 14);
        r.propItem = g => starCraftPropItem.Build(g, propW, 10);
        r.setBtn = UIBuild.Button(go, "SetBtn", "Set", 56, 24, 4, -left - 34, 0, "button_gold").sceneObject;
        // The button takes touches of its own, so it needs this too for a drag begun on it to
        // scroll the bag.
        r.setBtn.AddComponent<DragScroll>();
        r.red = UIBuild.RedPoint(r.setBtn, 8, 6, 25, 9);
        r.BindClick();
        return r;
    }
}
