/*
 * Builds the mall window's object tree in code and hands back components whose fields already
 * point at the widgets made. BuildTemplate assembles the frame, toggles and store tab, taking its
 * goods row from Row and its purchase box from Popup. Row and BuildRowResource differ in where the
 * background object comes from, and both leave the contents to RowParts. JacketPotMallWnd calls
 * Row and Popup as well, so a layout change here also alters that tab.
 */
using Client.features.welfare;
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.recharge;

public partial class MainMallWnd
{
    public const string Path = "Store/Store(new)_Q71";
    /// <summary>
    /// Heights of the frame's parts follow from Height, such as the toggles at 330 / 2 - 56 = 109,
    /// but the toggles' and grid's x are fixed numbers, so a new Width means moving those by hand.
    /// </summary>
    public const int Width = 600, Height = 330, TabGroup = 181;

    /// <summary>The mall window: the two store toggles, the store tab with its goods three a line, the currency and the re-roll, two close buttons.</summary>
    internal static MainMallWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<MainMallWnd>(o, Width, Height, "Mall", Height / 2f - 22, 0);
        w.toggles[0] = Tab(o, "EverydayTog", "Everyday", TabGroup, -220, Height / 2f - 56, 110);
        w.toggles[1] = Tab(o, "CommonTog", "Common", TabGroup, -106, Height / 2f - 56, 110);
        w.close = UIBuild.Button(o, "Close", "X", 28, 28, 3, Width / 2f - 20, Height / 2f - 20).sceneObject;
        w.closeBtnTwo = UIBuild.Button(o, "CloseBtnTwo", "Close", 86, 28, 3, Width / 2f - 60, -Height / 2f + 22).sceneObject;
        var tab = UIBuild.Node(o, "NomalMallWnd");
        tab.SetActive(false);
        var normal = WelfareLayout.Content<NomalMallWnd>(tab);
        // Three columns of 192 take 576 of the 600 wide window, and a 184 by 78 row leaves a gap
        // of 8 by 6 in each 192 by 84 cell.
        normal.uiFather = WelfareLayout.Grid(tab, "uiFather", -192, 36, 3, 192, 84);
        // The template hangs from the tab rather than the grid, so it takes up no cell there.
        normal.rowTemplate = Row(tab);
        normal.rowTemplate.sceneObject.SetActive(false);
        Text(tab, "moneyCaption", "Held", 12, -280, -Height / 2f + 22).color = UIBuild.Dim;
        normal.moneyNum = Text(tab, "moneyNum", "", 13, -246, -Height / 2f + 22);
        normal.resetBtn = Button(tab, "resetBtn", "Re-roll", -60, -Height / 2f + 22, 80, 26);
        // the re-roll price goes with its button
        normal.icon = UIBuild.Sprite(normal.resetBtn, "icon", "icon_diamond", 14, 14, 4, 60, 0);
        normal.itemNum = Text(normal.resetBtn, "itemNum", "", 12, 70, 0);
        // Parented to the window, not the tab, so hiding the tab does not by itself hide the
        // popup.
        normal.popupBox = Popup(o, Width, Height);
        w.normalWnd = normal;
        w.subWndArray = [normal];
        // Kept after the assignments above, so the toggles and buttons exist when clicks are
        // bound.
        w.BindClicks();
        return w;
    }

    /// <summary>A good's row template (hidden by its owner): icon, name, limit, price with its currency, sold-out, VIP and rank marks, discount badge.</summary>
    internal static NormalMallItem Row(SceneObject parent) =>
        RowParts(UIBuild.Sprite(parent, "rowTemplate", "cell_bg", 184, 78, 2, touch: true).sceneObject);

    /// <summary>The built-in good's row, a tree of its own: the same row as the mall's.</summary>
    internal static void BuildRowResource(SceneObject root)
    {
        // The root itself becomes the background here, so its sprite, size, depth and collider are
        // set by hand and must stay in step with those Row passes.
        var bg = root.AddComponent<SpriteWidget>();
        bg.SetSprite(SampleAtlases.CommonAtlas, "cell_bg");
        bg.type = SpriteWidget.Kind.Sliced;
        (bg.width, bg.height, bg.depth) = (184, 78, 2);
        root.AddComponent<WidgetCollider>();
        RowParts(root);
    }

    /// <summary>
    /// Expects an object that already has its background and touch area; positions below are
    /// relative to it.
    /// </summary>
    private static NormalMallItem RowParts(SceneObject go)
    {
        var r = go.AddComponent<NormalMallItem>();
        r.qualitybox = UIBuild.Sprite(go, "qualitybox", "quality_frame", 38, 38, 3, -66, 8);
        r.goodIcon = UIBuild.Sprite(go, "goodIcon", "icon_gem", 30, 30, 4, -66, 8);
        r.onceBuyNum = Text(go, "onceBuyNum", "", 10, -56, -8);
        r.nameLab = Text(go, "nameLab", "", 12, -40, 20, 120);
        // Unlike the blank labels around it, this one starts with text holding a #0# slot; keep
        // the marker when rewording.
        r.limitbutCount = Text(go, "limitbutCount", "Left #0#", 10, -40, 2);
        r.limitbutCount.color = UIBuild.Dim;
        r.costIcon = UIBuild.Sprite(go, "costIcon", "icon_diamond", 14, 14, 4, -34, -22);
        r.prizeLabel = Text(go, "prizeLabel", "", 13, -22, -22);
        var sold = UIBuild.Label(go, "soldOut", "[b]Sold out", 12, 6, 50, -22);
        sold.color = new Color32(255, 120, 90);
        r.soldOut = sold.sceneObject;
        r.discountObj = UIBuild.Sprite(go, "discountObj", "red_point", 26, 18, 5, 74, 26).sceneObject;
        r.discountNum = UIBuild.Label(r.discountObj, "discountNum", "", 10, 6);
        // The field holds the parent node, so switching it takes caption and number together; the
        // rank mark below works alike and sits at the same spot.
        r.vipObj = UIBuild.Node(go, "vipObj", 56, 4);
        UIBuild.Label(r.vipObj, "caption", "VIP", 10, 5, -10, 0).color = UIBuild.Accent;
        r.vipLvLab = UIBuild.Label(r.vipObj, "vipLvLab", "", 10, 5, 12, 0);
        r.militaryObj = UIBuild.Node(go, "militaryObj", 56, 4);
        UIBuild.Label(r.militaryObj, "caption", "Rank", 10, 5, -12, 0).color = UIBuild.Accent;
        r.militaryLab = UIBuild.Label(r.militaryObj, "militaryLab", "", 10, 5, 14, 0);
        r.effectGo = UIBuild.Sprite(go, "effectGo", "frame", 42, 42, 5, -66, 8).sceneObject;
        return r;
    }

    /// <summary>The purchase popup over a window of that size: the good, its description, the count with minus and plus, the total and the buy button.</summary>
    internal static PopupBox Popup(SceneObject window, int width, int height)
    {
        var go = UIBuild.Node(window, "PopupBox");
        go.SetActive(false);
        // A panel of its own, 20 above the content's depth, puts the popup over the goods; the
        // depths below only order parts within it.
        go.AddComponent<WidgetPanel>().depth = WelfareLayout.ContentDepth + 20;
        var cover = UIBuild.Sprite(go, "outSide", "white", width, height, 0, 0, 0, touch: true);
        cover.color = new Color32(0, 0, 0, 150);
        // Also takes touches, one depth above the cover, so a tap on the box lands here and not on
        // outSide.
        UIBuild.Sprite(go, "bg", "panel_bg", 300, 200, 1, 0, 0, touch: true);
        var p = go.AddComponent<PopupBox>();
        p.outSide = cover.sceneObject;
        p.texture = UIBuild.Sprite(go, "texture", "icon_gem", 32, 32, 3, -118, 66);
        p.shopItemName = Text(go, "shopItemName", "", 14, -94, 72);
        p.shopItemName.color = UIBuild.Accent;
        p.limmitCount = Text(go, "limmitCount", "", 11, -94, 54);
        p.limmitCount.color = UIBuild.Dim;
        p.explain = Text(go, "explain", "", 11, -134, 30, 268);
        p.duceBtn = Button(go, "duceBtn", "-", -70, -30, 30, 26);
        p.counts = UIBuild.Label(go, "counts", "", 14, 4, -30, -30);
        p.addBtn = Button(go, "addBtn", "+", 10, -30, 30, 26);
        p.buyIcon = UIBuild.Sprite(go, "buyIcon", "icon_diamond", 14, 14, 3, 56, -30);
        p.allPrice = Text(go, "allPrice", "", 13, 68, -30);
        p.buyBtn = Button(go, "buyBtn", "Buy", 0, -76, 90, 28);
        return p;
    }
}
