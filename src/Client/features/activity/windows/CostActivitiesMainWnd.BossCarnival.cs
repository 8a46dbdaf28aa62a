/*
 * Builds the widgets of the boss points page and stores them in the fields of its window
 * components. BossCarnival makes the page and calls BossStore, which hangs the store under it and
 * in turn calls BossStorePopup for the purchase popup. BossStoreRow is handed over as a factory
 * instead of being called here. Nothing here binds clicks or fills in player values; the labels
 * start empty or with placeholder text.
 */
using System.Numerics;
using Client.features.welfare;

namespace Client.features.activity;

public partial class CostActivitiesMainWnd
{
    /// <summary>
    /// The boss carnival: the title and countdown along the top, the hero's points, the points each boss
    /// kind gives, the buttons to the bosses and to the points store; the store and its purchase popup over it.
    /// </summary>
    private static BossCarnivaActWnd BossCarnival(SceneObject parent)
    {
        var (o, tab, timer) = TimedPage<BossCarnivaActWnd>(parent, "BossCarnivaActWnd", SubGUIType.BOSSACT, "Boss carnival");
        tab.timer = timer;
        Dim(o, "PointsTitle", "Your points", 15, -60, 100);
        tab.curHaveLab = UIBuild.Label(o, "CurHaveLab", "", 18, 5, 40, 100);
        tab.curHaveLab.color = UIBuild.Accent;
        // The marks #0# to #5# each belong to the boss kind named before them, so rewording the
        // text must keep every number beside its kind.
        tab.desLabs = UIBuild.Label(o, "DesLabs",
            "Every boss you defeat while the carnival runs gives points:\nfield boss #0#, elite boss #1#, guild boss #2#,\nworld boss #3#, dungeon boss #4#, rift boss #5#.\nSpend them in the points store before the carnival ends.",
            15, 5, 0, 20, wrapWidth: 480);
        tab.toBossBtn = UIBuild.Button(o, "ToBossBtn", "Hunt bosses", 150, 34, 5, -110, -100).sceneObject;
        var store = UIBuild.Button(o, "StoreBtn", "Points store", 150, 34, 5, 110, -100, "button_gold").sceneObject;
        tab.storeBtn = store;
        tab.storeRed = UIBuild.RedPoint(store, 12, 7, 70, 12);
        tab.bossIntegralStoreUI = BossStore(o);
        return tab;
    }

    /// <summary>The points store's size and where it stands on the page.</summary>
    private const int StoreWidth = 560, StoreHeight = 330, StoreY = -8;

    private static BossIntegralStoreUI BossStore(SceneObject page)
    {
        var o = UIBuild.Node(page, "BossIntegralStoreUI");
        // The store starts hidden, and as a child of the page it can show only while the page
        // does.
        o.SetActive(false);
        // A panel of its own lifts the store over the page; the popup's panel at ContentDepth + 8
        // must stay above this + 4.
        o.AddComponent<WidgetPanel>().depth = WelfareLayout.ContentDepth + 4;
        var store = o.AddComponent<BossIntegralStoreUI>();
        // Taking touches keeps taps on the store's background from reaching the page's buttons
        // beneath.
        UIBuild.Sprite(o, "Bg", "panel_bg", StoreWidth, StoreHeight, 0, 0, StoreY, touch: true);
        UIBuild.Label(o, "Title", "[b]Points store", 17, 3, -150, 134).color = UIBuild.Accent;
        Dim(o, "EndsTitle", "Ends in", 13, 60, 134);
        store.timer = Timer(o, "Timer", 140, 134);
        store.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 256, 134).sceneObject;
        Dim(o, "PointsTitle", "Your points", 14, -170, 104);
        store.curHaveLab = UIBuild.Label(o, "CurHaveLab", "", 16, 5, -90, 104);
        store.curHaveLab.color = UIBuild.Accent;
        // Rows are 260 by 78, so steps of 268 by 84 leave gaps of 8 and 6; widening a row means
        // widening the step too.
        store.itemGrid = WelfareLayout.Grid(o, "ItemGrid", -132, 52, 2, 268, 84);
        // The method itself is assigned, not a built row, so each call yields a new row under the
        // parent it is given.
        store.rowTemplate = BossStoreRow;
        store.buyTK = BossStorePopup(o);
        return store;
    }

    /// <summary>An offer: its item on the left, its name, what is left and its price, the buy button on the right.</summary>
    private static BossIntegralStoreItem BossStoreRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "BossIntegralStoreItem", "cell_bg", 260, 78, 4);
        var g = bg.sceneObject;
        var row = g.AddComponent<BossIntegralStoreItem>();
        row.itemRoot = UIBuild.Node(g, "Item", -96, 0);
        row.itemRoot.transform.localScale = new Vector3(0.72f, 0.72f, 1);
        row.nameLab = UIBuild.Label(g, "NameLab", "", 14, 5, -4, 22);
        // Centred at -4, a name of 120 spans -64 to 56, which keeps it right of the item and short
        // of the buy button starting at 58.
        row.nameLab.maxWidth = 120;
        Dim(g, "LeftTitle", "Left", 12, -36, 0, 5);
        row.numLab = UIBuild.Label(g, "NumLab", "", 13, 5, 14, 0);
        Dim(g, "PriceTitle", "Points", 12, -36, -22, 5);
        row.needDimond = UIBuild.Label(g, "NeedDimond", "", 13, 5, 14, -22);
        row.needDimond.color = UIBuild.Accent;
        row.buyBtn = UIBuild.Button(g, "BuyBtn", "Buy", 64, 28, 6, 90, -14, "button_gold").sceneObject;
        return row;
    }

    /// <summary>The purchase popup: the item and its name, the quantity between its minus and plus, the total in points, buy and close.</summary>
    private static BossIntegralStoreItem BossStorePopup(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "BuyTK");
        o.AddComponent<WidgetPanel>().depth = WelfareLayout.ContentDepth + 8;
        // The popup shares its component type with the rows but sets other fields: quantity
        // buttons, total and close here, stock and unit price there.
        var tk = o.AddComponent<BossIntegralStoreItem>();
        // The popup's node has the store's origin, so passing the store's own size and height
        // makes the dimming match the store's background exactly.
        Backdrop(o, StoreWidth, StoreHeight, StoreY);
        UIBuild.Sprite(o, "Bg", "panel_bg", 320, 230, 1, 0, 0, touch: true);
        tk.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 28, 28, 3, 140, 94).sceneObject;
        tk.itemRoot = UIBuild.Node(o, "Item", 0, 58);
        tk.itemRoot.transform.localScale = new Vector3(0.8f, 0.8f, 1);
        tk.nameLab = UIBuild.Label(o, "NameLab", "", 15, 5, 0, 10);
        tk.reduceBtn = UIBuild.Button(o, "ReduceBtn", "-", 34, 30, 5, -70, -24).sceneObject;
        tk.curNumLab = UIBuild.Label(o, "CurNumLab", "1", 16, 5, 0, -24);
        tk.addBtn = UIBuild.Button(o, "AddBtn", "+", 34, 30, 5, 70, -24).sceneObject;
        Dim(o, "TotalTitle", "Total points", 13, -40, -56);
        tk.curPriceLab = UIBuild.Label(o, "CurPriceLab", "", 15, 5, 44, -56);
        tk.curPriceLab.color = UIBuild.Accent;
        tk.buyBtn = UIBuild.Button(o, "BuyBtn", "Buy", 110, 32, 5, 0, -92, "button_gold").sceneObject;
        // Only the popup's own node is switched off, so opening the store does not bring it up.
        o.SetActive(false);
        return tk;
    }
}
