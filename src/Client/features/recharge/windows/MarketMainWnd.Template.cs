/*
 * Builds the market window's scene tree in code and puts its parts into the fields that the window
 * and its pages work with. BuildTemplate lays out the frame, the tabs and buttons, the two pages
 * through Page, and last the description panel. Page hands Row to each list as the factory of its
 * rows, so a row is made only when a listing first needs one.
 */
using System.Numerics;
using Client.features.welfare;
using static Client.features.items.ItemWindowParts;

namespace Client.features.recharge;

public partial class MarketMainWnd
{
    public const string Path = "Market/Market_z48";
    public const int Width = 640, Height = 340, TabGroup = 100, RowWidth = 600, RowHeight = 58, ListHeight = 206;
    /// <summary>The description's panel: above the pages' lists.</summary>
    public const int DescriptionDepth = WelfareLayout.ContentDepth + 2;

    /// <summary>The market window: its two tab toggles with red points, the help button and panel, the two list pages and the close buttons.</summary>
    internal static MarketMainWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<MarketMainWnd>(o, Width, Height, "Market", Height / 2f - 22, 0);
        // Index 0 is the auction and index 1 the hero's bids; OnClickChange and InitSubWndState
        // rely on that order.
        w.toggles[0] = Tab(o, "AuctionTog", "Auction", TabGroup, -250, Height / 2f - 56, 110);
        w.toggles[1] = Tab(o, "MyGoodsTog", "My bids", TabGroup, -136, Height / 2f - 56, 110);
        w.guildRed = UIBuild.RedPoint(w.toggles[0]!.sceneObject, 10, 6, 48, 10);
        w.worldRed = UIBuild.RedPoint(w.toggles[1]!.sceneObject, 10, 6, 48, 10);
        // Places count from the window's centre, so this is x 300, y 150, in the top right corner.
        w.closeBtn = UIBuild.Button(o, "Close", "X", 28, 28, 3, Width / 2f - 20, Height / 2f - 20).sceneObject;
        w.closeBtnTwo = UIBuild.Button(o, "CloseBtnTwo", "Close", 86, 28, 3, Width / 2f - 60, -Height / 2f + 22).sceneObject;
        w.desBtn = UIBuild.Button(o, "DesBtn", "How it works", 120, 28, 3, Width / 2f - 100, Height / 2f - 56).sceneObject;
        // The type given to each page is what OnClickChange passes to SwitchToSubWnd to choose it.
        w.subWndArray = new SubWnd[] { Page<AuctionSubWnd>(o, SubGUIType.MARKET, "No listing is open."), Page<MyGoodsSubWnd>(o, SubGUIType.MYGOODS, "You hold no top bid.") };

        // the description stands over the pages' scrolled lists, so no row draws or takes a tap through it
        var des = UIBuild.Node(o, "DesPanel");
        // Page gives its lists ContentDepth + 1, so this panel is one above them; raising the
        // lists means raising it too.
        des.AddComponent<WidgetPanel>().depth = DescriptionDepth;
        // Covers the whole window and takes touches, so a tap beside the text closes the
        // description through its click handler.
        w.desBlack = UIBuild.Sprite(des, "Black", "panel_dark", Width, Height, 20, touch: true).sceneObject;
        UIBuild.Sprite(des, "Bg", "panel_bg", 420, 180, 21);
        UIBuild.Label(des, "DesTitle", "[b]How the market works", 15, 22, 0, 64).color = UIBuild.Accent;
        UIBuild.Label(des, "DesText", "Bid the next price to hold a listing's top bid; whoever holds it when the listing closes wins it. Your diamonds come back when someone bids higher. Buy out to take it at once.",
            12, 22, 0, 4, 380);
        w.desClose = UIBuild.Button(des, "DesClose", "Fine", 90, 28, 22, 0, -62, "button_gold").sceneObject;
        w.desPanel = des;
        des.SetActive(false);
        // BindClicks skips null fields, so a button assigned after this call would stay without a
        // handler.
        w.BindClicks();
        return w;
    }

    /// <summary>
    /// Makes one page under a node named after its type: column heads, scrolled list and empty
    /// text. The page class brings its own Kind, so only the type and the empty text are passed in.
    /// </summary>
    private static T Page<T>(SceneObject o, SubGUIType type, string empty) where T : MarketListSubWnd, new()
    {
        var page = UIBuild.Node(o, typeof(T).Name);
        page.SetActive(false);
        var tab = WelfareLayout.Content<T>(page);
        tab.type = type;
        // These places follow the columns of Row, which has the top bid at -40, the next bid at
        // 60, the buy-out at 170 and the timer at 262; move both together.
        foreach (var (text, x) in new[] { ("Item", -200f), ("Top bid", -40f), ("Next bid", 60f), ("Buy out", 170f), ("Closes in", 262f) })
            UIBuild.Label(page, "Head" + text, text, 12, 3, x, Height / 2f - 82).color = UIBuild.Dim;
        // A step of 58 + 4 = 62 leaves 4 between rows, so a height of 206 holds three rows and
        // part of a fourth.
        tab.grid = Client.features.activity.CostActivitiesMainWnd.ScrollColumn(page, "List", 0, -28, RowWidth + 10, ListHeight, RowHeight + 4, WelfareLayout.ContentDepth + 1);
        tab.rowTemplate = Row;
        var none = UIBuild.Label(page, "NoGoods", empty, 15, 3, 0, -10);
        none.color = UIBuild.Dim;
        tab.noGoods = none.sceneObject;
        // Refresh shows this once a list has come and is empty, so the page does not call itself
        // empty while it waits.
        none.sceneObject.SetActive(false);
        return tab;
    }

    /// <summary>A listing row: the item and its name, the top bid or none, the next bid with its button, the buy-out with its button, the countdown and the hero's mark.</summary>
    private static GoodsItem Row(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "GoodsItem", "cell_bg", RowWidth, RowHeight, 2).sceneObject;
        var r = bg.AddComponent<GoodsItem>();
        r.itemGrid = WelfareLayout.Grid(bg, "ItemGrid", -270, 0, 0, 90);
        // Half scale shrinks the cell and its step together, 90 to 45, to fit the row's height of
        // 58.
        r.itemGrid.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        r.nameLab = UIBuild.Label(bg, "NameLab", "", 13, 4, -175, 0, 120);
        r.curBiddingPrice = UIBuild.Label(bg, "CurBiddingPrice", "0", 14, 4, -40, 0);
        // Stands in the same place as the top bid's price, so showing both would print one over
        // the other.
        var no = UIBuild.Label(bg, "NoBidding", "No bid", 12, 4, -40, 0);
        no.color = UIBuild.Dim;
        r.noBidding = no.sceneObject;
        r.autionPrice = UIBuild.Label(bg, "AutionPrice", "0", 13, 4, 60, 12);
        var bid = UIBuild.Button(bg, "BidBtn", "Bid", 70, 24, 4, 60, -12, "button_gold");
        (r.bidBtn, r.bidSprite) = (bid.sceneObject, bid.sceneObject.GetComponent<SpriteWidget>());
        r.onekeyPrice = UIBuild.Label(bg, "OnekeyPrice", "0", 13, 4, 170, 12);
        var buy = UIBuild.Button(bg, "OnekeyBtn", "Buy out", 80, 24, 4, 170, -12);
        (r.onekeyBtn, r.onekeySprite) = (buy.sceneObject, buy.sceneObject.GetComponent<SpriteWidget>());
        var time = UIBuild.Label(bg, "Timer", "--:--:--", 12, 4, 262, 8);
        time.color = UIBuild.Accent;
        r.timer = time.sceneObject.AddComponent<UITimer>();
        r.timer.timeDisplay = time;
        var mine = UIBuild.Label(bg, "MybiddLab", "[b]Your bid", 12, 4, 262, -12);
        mine.color = UIBuild.Accent;
        r.mybiddLab = mine.sceneObject;
        mine.sceneObject.SetActive(false);
        r.BindClicks();
        return r;
    }
}
