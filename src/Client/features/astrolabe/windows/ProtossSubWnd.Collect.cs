/*
 * Builds the widgets of the star-soul collection and stores them in the fields of ProtossCollectUI
 * and ProtossDetailUI, which run them. BuildTemplate calls Collect, which lays out the base panel
 * and then has Select and CollectDetail add two hidden layers over it, each in its own WidgetPanel
 * at a higher depth. SuitRow, KindCell and CandidateRow are not called here but handed over as
 * prefab delegates that make one row or cell in the grid they are given. Positions are offsets
 * from the parent's middle, so half the width or height marks an edge.
 */
using Client.features.welfare;

namespace Client.features.astrolabe;

public partial class ProtossSubWnd
{
    private const int CollectW = 440, CollectH = 300, CellW = 130, CellH = 44, SuitRowH = 74;

    /// <summary>The collection panel: class toggles, a row per suit with a cell per kind, the candidate list and the kind's detail over it.</summary>
    private static ProtossCollectUI Collect(SceneObject page)
    {
        var p = AstrolabeLayout.Panel(page, "Collect", "Star soul collection", CollectW, CollectH, out var close);
        var c = p.AddComponent<ProtossCollectUI>();
        c.closeBtn = close;
        // Width and text size are passed because ClassToggle otherwise takes those of the page's
        // strip. Toggles 96 wide at steps of 110 leave 14 between neighbours, the first centred at
        // -110.
        for (int i = 0; i < c.protossToggles.Length; i++)
            c.protossToggles[i] = ClassToggle(p, i, -110 + i * 110, CollectH / 2f - 52, 96, UIBuild.ButtonTextSize);
        c.itemGrid = WelfareLayout.Column(p, "Suits", 0, CollectH / 2f - 100, SuitRowH);
        c.collectPrefab = SuitRow;
        c.closeBtnTwo = UIBuild.Button(p, "CloseTwoBtn", "Close", 100, 28, 3, 0, -CollectH / 2f + 22).sceneObject;
        Select(p, c);
        c.protossDetailUI = CollectDetail(p);
        // Binding comes after Select and CollectDetail so that the widgets they store in c are
        // already there.
        c.BindClicks();
        return c;
    }

    private static ProtossCollectItem SuitRow(SceneObject grid)
    {
        var go = UIBuild.Node(grid, "Suit");
        var row = go.AddComponent<ProtossCollectItem>();
        row.suitName = UIBuild.Label(go, "SuitName", "", 14, 4, -CollectW / 2f + 24, 26, 0, LabelWidget.Alignment.Left);
        row.suitName.pivot = Pivot.Left;
        row.suitName.color = UIBuild.Accent;
        // Starting at -138 with a step of 138 puts the three columns at -138, 0 and 138. With
        // cells 130 wide they span 406 of the panel's 440, so a wider cell or a fourth column
        // needs new numbers here.
        row.suitGrid = WelfareLayout.Grid(go, "Kinds", -CellW - 8, -8, 3, CellW + 8, CellH + 6);
        row.suitItemPrefab = KindCell;
        return row;
    }

    private static ProtossToggle KindCell(SceneObject grid)
    {
        // The whole cell is the click target, so its background takes touches; a candidate row
        // leaves that to its button.
        var bg = UIBuild.Sprite(grid, "Kind", "button_normal", CellW, CellH, 4, touch: true);
        var go = bg.sceneObject;
        var t = go.AddComponent<ProtossToggle>();
        t.itemSp = UIBuild.Node(go, "Icon", -CellW / 2f + 18, 0).AddComponent<Client.ui.UISpriteEx>();
        t.itemSp.SetSprite(SampleAtlases.CommonAtlas, "white");
        t.itemSp.width = 26;
        t.itemSp.height = 26;
        t.itemSp.depth = 5;
        t.nameLab = UIBuild.Label(go, "Name", "", 12, 5, 14, 8);
        // The icon is centred at -47 and 26 wide, so it ends at -34. The name, centred at 14 and
        // at most 96 wide, starts at that same -34 and ends at 62, just inside the cell's edge at
        // 65.
        t.nameLab.maxWidth = CellW - 34;
        // This mark and the collected one below lie on the same spot and both start active, so
        // whatever fills the cell has to hide one of them.
        t.notCollect = UIBuild.Label(go, "NotCollect", "Not collected", 11, 5, 12, -10).sceneObject;
        t.notCollect.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        t.haveCollect = UIBuild.Label(go, "HaveCollect", "[12FF00]Collected[-]", 11, 5, 12, -10).sceneObject;
        t.protossRed = UIBuild.RedPoint(go, 10, 7, CellW / 2f - 5, CellH / 2f - 5);
        t.clickTarget = go;
        t.BindClick();
        return t;
    }

    /// <summary>The list of a kind's bag copies drawn over the collection.</summary>
    private static void Select(SceneObject panel, ProtossCollectUI c)
    {
        var go = UIBuild.Node(panel, "Select");
        // Ten above the page's panels and ten below the kind's detail, which keeps the order
        // collection, candidate list, detail when they overlap.
        go.AddComponent<WidgetPanel>().depth = AstrolabeLayout.PanelDepth + 10;
        // as large as the collection under it, so none of its title, close button or rows shows half hidden at the edges
        UIBuild.Sprite(go, "Bg", "panel_bg", CollectW, CollectH, 0, touch: true);
        c.selectTitleLab = UIBuild.Label(go, "Title", "", 15, 2, 0, CollectH / 2f - 34);
        c.selectTitleLab.color = UIBuild.Accent;
        c.closeSelectBtn = UIBuild.Button(go, "CloseBtn", "X", 26, 26, 3, CollectW / 2f - 34, CollectH / 2f - 34).sceneObject;
        UIBuild.Label(go, "PropTitle", "Collection bonus", 12, 3, -120, CollectH / 2f - 60).color = UIBuild.Dim;
        for (int i = 0; i < c.propNameLab.Length; i++)
        {
            // Each bonus is a pair meeting at a fixed point: the name grows left from its right
            // end and the value grows right from 6 further on. The first pair meets at -10 and -4,
            // the second at 120 and 126, so long names never push the values.
            c.propNameLab[i] = UIBuild.Label(go, "PropName" + i, "", 13, 3, -10 + i * 130, CollectH / 2f - 60, 0, LabelWidget.Alignment.Right);
            c.propNameLab[i]!.pivot = Pivot.Right;
            c.propValueLab[i] = UIBuild.Label(go, "PropValue" + i, "", 13, 3, -4 + i * 130, CollectH / 2f - 60, 0, LabelWidget.Alignment.Left);
            c.propValueLab[i]!.pivot = Pivot.Left;
            c.propValueLab[i]!.color = ProtossDetailUI.CollectedColour;
        }
        c.emptyGo = UIBuild.Label(go, "Empty", "No copy of it lies in the bag", 13, 3, 0, 0).sceneObject;
        c.emptyGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        c.slectGrid = WelfareLayout.Column(go, "Rows", 0, CollectH / 2f - 92, 36);
        c.selectPrefab = CandidateRow;
        c.closeSelectTwoBtn = UIBuild.Button(go, "BackBtn", "Back", 100, 28, 3, 0, -CollectH / 2f + 34).sceneObject;
        // Hidden only after its children are built; the list stays out of sight until selecetGo is
        // activated.
        go.SetActive(false);
        c.selecetGo = go;
    }

    private static ProtossToggle CandidateRow(SceneObject grid)
    {
        // The row is 380 wide, so its edges lie at -190 and 190 and the offsets below count inward
        // from them. At 32 high under the grid's step of 36, rows stand 4 apart.
        var bg = UIBuild.Sprite(grid, "Row", "panel_dark", CollectW - 60, 32, 3);
        var go = bg.sceneObject;
        var t = go.AddComponent<ProtossToggle>();
        t.haveStarItem = AstrolabeMainWnd.CostCell(go, -(CollectW - 60) / 2f + 18, 0);
        t.nameLab = UIBuild.Label(go, "Name", "", 13, 4, -(CollectW - 60) / 2f + 40, 0, 0, LabelWidget.Alignment.Left);
        t.nameLab.pivot = Pivot.Left;
        t.fightGsLab = UIBuild.Label(go, "Gs", "", 13, 4, 40, 0);
        // Centred at 146 and 76 wide, the button ends at 184, 6 short of the row's edge.
        t.equStarBtn = UIBuild.Button(go, "CollectBtn", "Collect", 76, 26, 4, (CollectW - 60) / 2f - 44, 0, "button_gold").sceneObject;
        t.BindClick();
        return t;
    }

    /// <summary>The detail of a kind in the collection drawn over it: the item, its suit unlit, the collection bonus and the swap and give-back.</summary>
    private static ProtossDetailUI CollectDetail(SceneObject panel)
    {
        var go = UIBuild.Node(panel, "Detail");
        go.AddComponent<WidgetPanel>().depth = AstrolabeLayout.PanelDepth + 20;
        // as large as the collection under it: the item's lines on the left, its suit's tiers on the right, the collection bonus under both
        const int w = CollectW, h = CollectH;
        UIBuild.Sprite(go, "Bg", "panel_bg", w, h, 0, touch: true);
        // The same component serves the page's stone detail, but this builder leaves the random
        // attributes, the position's level attributes and the raise, replace and take-out buttons
        // unset, so code shared by both must allow for null there.
        var d = go.AddComponent<ProtossDetailUI>();
        d.closeBtn = UIBuild.Button(go, "CloseBtn", "X", 26, 26, 3, w / 2f - 18, h / 2f - 18).sceneObject;
        d.nameLab = UIBuild.Label(go, "Name", "", 15, 3, -100, h / 2f - 22);
        d.gsLab = UIBuild.Label(go, "Gs", "", 13, 3, -100, h / 2f - 42);
        d.strengLvLab = UIBuild.Label(go, "PosLv", "", 13, 3, 100, h / 2f - 22);
        d.clssProNameLab = AstrolabeLayout.Column(go, "ClassName", -w / 2f + 16, h / 2f - 58);
        d.clssProDesLab = AstrolabeLayout.Column(go, "ClassValue", -20, h / 2f - 58, true);
        d.basePropLab = AstrolabeLayout.Column(go, "BaseNames", -w / 2f + 16, h / 2f - 78);
        d.basePropValueLab = AstrolabeLayout.Column(go, "BaseValues", -20, h / 2f - 78, true);
        // The suit's values end at 10 + 194 = 204, the same 16 from the right edge as the names on
        // the left start from theirs at -204.
        SuitColumn(d, go, 10, h / 2f - 42, w / 2f - 26);
        d.collectPropGo = UIBuild.Node(go, "CollectProps");
        UIBuild.Label(d.collectPropGo, "CollectTitle", "Collection bonus", 13, 3, -w / 4f, -44).color = UIBuild.Dim;
        d.collectPropLab = AstrolabeLayout.Column(d.collectPropGo, "CollectNames", -w / 2f + 16, -60);
        d.collectPropValueLab = AstrolabeLayout.Column(d.collectPropGo, "CollectValues", -20, -60, true);
        d.collectStageGo = UIBuild.Label(d.collectPropGo, "Collected", "[12FF00]In the collection[-]", 13, 3, w / 4f, -44).sceneObject;
        d.collectGo = UIBuild.Node(go, "CollectButtons");
        // Two buttons of 110 with 12 between them take 232, so a start at -116 centres the pair; a
        // third button would need a new start. The result follows the order of the pairs given,
        // which the indexes below rely on.
        var buttons = UIBuild.ButtonRow(d.collectGo, -116, -h / 2f + 26, 110, 30, 3, 12, 15, ("SwapBtn", "Swap"), ("GiveBackBtn", "Give back"));
        d.replaceCollectBtn = buttons[0].sceneObject;
        d.replaceCollectBtnRed = UIBuild.RedPoint(d.replaceCollectBtn, 10, 6, 50, 11);
        d.unloadCollectBtn = buttons[1].sceneObject;
        d.BindClicks();
        go.SetActive(false);
        return d;
    }
}
