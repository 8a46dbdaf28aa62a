/*
 * Builds the widget tree of the disintegrate page in code and hands each widget to the window's
 * fields, which the rest of the class reads and refreshes. BuildTemplate runs once per page
 * object: it lays out filters, list, buttons and material rows, then binds the clicks as its last
 * step. Most labels start empty, and their text arrives when OnOpen runs the refresh methods. List
 * entries aren't built here; the window gets Entry as a factory and calls it when it needs another
 * cell.
 */
using Client.features.welfare;

namespace Client.features.astrolabe;

public partial class StarDisintegrateSubWnd
{
    private const int CellW = 108, CellH = 50, ViewW = 460, ViewH = 112, ViewY = 12;
    /// <summary>
    /// Indexed by quality minus one, so it needs six names in the order of the quality numbers 1 to
    /// 6 that the loop below walks.
    /// </summary>
    private static readonly string[] QualityNames = { "White", "Green", "Blue", "Purple", "Orange", "Red" };

    /// <summary>The disintegrate page within the hub's page area: the quality filters on top, the stones in a scrolled grid, the yields and the buttons below.</summary>
    internal static SubWnd BuildTemplate(SceneObject page)
    {
        var tab = WelfareLayout.Content<StarDisintegrateSubWnd>(page);
        tab.type = SubGUIType.STARDISINTEGRATESUB;
        // the page's dark background takes the touches no control took and closes the page, as its back button does
        tab.blackBtn = UIBuild.Sprite(page, "Bg", "panel_dark", 580, 178, 1, touch: true).sceneObject;
        for (int q = 1; q <= 6; q++)
        {
            var t = UIBuild.Toggle(page, "Quality" + q, QualityNames[q - 1], 3, -272 + (q - 1) * 80, 72);
            if (t.sceneObject.transform.Find("Label")?.sceneObject.GetComponent<LabelWidget>() is { } l)
            {
                l.fontSize = 12;
                l.color = Client.ui.EquipmentInfo.GetQualityColor(q);
            }
            t.sceneObject.transform.localScale = new Vector3(0.75f, 0.75f, 1);
            // The click handler reads the quality from this component, not from the toggle's name
            // or position, and uses it as the index into qualityChosen.
            t.sceneObject.AddComponent<starCraftQuality>().qualityType = (StarCraftQualityType)q;
            // The order of adding matters: OnOpen ticks indexes 1 and 2 as green and blue, which
            // holds only while quality q sits at index q - 1.
            tab.starCraftQualityToggles.Add(t);
        }
        tab.StarCraftPackCapacityLabel = UIBuild.Label(page, "Capacity", "", 12, 3, 272, 72, 0, LabelWidget.Alignment.Right);
        tab.StarCraftPackCapacityLabel.pivot = Pivot.Right;

        tab.starCraftUIScrollView = AstrolabeLayout.ScrollView(page, "StonesView", -280 + ViewW / 2f, ViewY, ViewW, ViewH, WelfareLayout.ContentDepth + 1);
        // Positions are relative to the view's centre. The first cell's centre is -230 + 54 + 2 =
        // -174, a 2 unit inset from the left edge, and four steps of 112 take 448 of the 460
        // width. Two rows of 56 match the view's height of 112.
        tab.starCraftUIGrid = WelfareLayout.Grid(tab.starCraftUIScrollView.sceneObject, "Stones", -ViewW / 2f + CellW / 2f + 2, ViewH / 2f - CellH / 2f - 2, 4, CellW + 4, CellH + 6);
        // ReFillStarCraftUIGrid calls this only when there are more stones than entries; existing
        // entries are hidden and filled again.
        tab.disIntegrateItem = Entry;
        // RefreshJudege shows this over the empty list whenever the grid has no active child, so a
        // filter that hides all the stones brings it up too.
        tab.NoStarCraftObj = UIBuild.Label(page, "NoStone", "No free star stone to break", 13, 3, -280 + ViewW / 2f, ViewY).sceneObject;
        tab.NoStarCraftObj.GetComponent<LabelWidget>()!.color = UIBuild.Dim;

        // the right column: the last stone clicked and the break button
        tab.starCraftShowItemNameLabel = UIBuild.Label(page, "Chosen", "", 12, 3, 236, 40);
        tab.starCraftShowItemNameLabel.maxWidth = 100;
        tab.starCraftDisIntergrateButton = UIBuild.Button(page, "BreakBtn", "Break", 96, 28, 3, 236, 6, "button_gold").sceneObject;
        tab.closeBtn = UIBuild.Button(page, "BackBtn", "Back", 96, 28, 3, 236, -30).sceneObject;

        // the materials: each held and what the selection adds
        (tab.starCraftPieceIcon, tab.pieceNameLabel, tab.currentStarCraftPiecesLabel, tab.starCraftPiecesAfterBreak) = Material(page, "Piece", -272, -58);
        (tab.starCraftPieceIconTwo, tab.pieceNameLabelTwo, tab.currentStarCraftPiecesLabelTwo, tab.starCraftPiecesAfterBreakTwo) = Material(page, "Shard", -40, -58);
        tab.DisIntegrateEffect = UIBuild.Label(page, "Effect", "[FFD75A]The stones break apart[-]", 14, 6, -280 + ViewW / 2f, -34).sceneObject;
        // Hidden until SendPending shows it with the request; HideEffect puts it away after
        // EffectTime.
        tab.DisIntegrateEffect.SetActive(false);
        // Must follow the assignments above: BindClicks walks the toggle list and skips null
        // buttons, so a control set later would stay dead without an error.
        tab.BindClicks();
        return tab;
    }

    private static (SpriteWidget icon, LabelWidget name, LabelWidget held, LabelWidget gain) Material(SceneObject page, string name, float x, float y)
    {
        // the material's picture, then its name, the count held and what the selection adds
        var icon = UIBuild.Sprite(page, name + "Icon", "white", 18, 18, 3, x + 9, y);
        // Moves past the 18 wide icon plus a gap of 4. For the piece row, x goes from -272 to
        // -250, which puts the held count at -130 and the gain at -90.
        x += 22;
        var n = UIBuild.Label(page, name + "Name", "", 12, 3, x, y, 0, LabelWidget.Alignment.Left);
        n.pivot = Pivot.Left;
        n.color = UIBuild.Dim;
        var held = UIBuild.Label(page, name + "Held", "", 12, 3, x + 120, y, 0, LabelWidget.Alignment.Left);
        held.pivot = Pivot.Left;
        var gain = UIBuild.Label(page, name + "Gain", "", 12, 3, x + 160, y, 0, LabelWidget.Alignment.Left);
        gain.pivot = Pivot.Left;
        gain.color = new Color32(142, 220, 85);
        return (icon, n, held, gain);
    }

    /// <summary>
    /// The background is also the entry's root object, so hiding it hides the whole cell and the
    /// grid count of active children drops by one.
    /// </summary>
    private static starCraftDisIntegrateItem Entry(SceneObject grid)
    {
        var bg = UIBuild.Sprite(grid, "Stone", "panel_bg", CellW, CellH, 3, touch: true);
        var go = bg.sceneObject;
        var e = go.AddComponent<starCraftDisIntegrateItem>();
        e.craftBG = go;
        // Depth 4 lies between the background at 3 and the icon and texts at 5, so the highlight
        // tints the cell without covering its content.
        e.selectedIcon = UIBuild.Sprite(go, "Selected", "button_gold", CellW, CellH, 4).sceneObject;
        e.selectedIcon.GetComponent<SpriteWidget>()!.alpha = 0.45f;
        e.selectedIcon.SetActive(false);
        e.starCraftItemIcon = UIBuild.Sprite(go, "Icon", "white", 20, 20, 5, -CellW / 2f + 14, 0);
        e.starCraftItemNameLabel = UIBuild.Label(go, "Name", "", 11, 5, 12, 13);
        e.starCraftItemNameLabel.maxWidth = CellW - 32;
        e.starCraftLevelLabel = UIBuild.Label(go, "Level", "", 11, 5, -CellW / 2f + 28, 0, 0, LabelWidget.Alignment.Left);
        e.starCraftLevelLabel.pivot = Pivot.Left;
        e.starCraftBreakPiecesLabel = UIBuild.Label(go, "Pieces", "", 11, 5, CellW / 2f - 6, 0, 0, LabelWidget.Alignment.Right);
        e.starCraftBreakPiecesLabel.pivot = Pivot.Right;
        e.starCraftBreakPiecesLabel.color = new Color32(142, 220, 85);
        // the attributes of the stone's level under its name
        e.PropObj = UIBuild.Node(go, "Props");
        e.propUIGrid = WelfareLayout.Column(e.PropObj, "Rows", 12, -13, 12);
        e.starCraftPropPrefab = g => starCraftPropItem.Build(g, CellW - 34, 10);
        e.BindClick();
        return e;
    }
}
