/*
 * Builds the store tab's widgets and sets the factory for its rows of goods. No row is made here:
 * OnRefresh calls temp when it needs one more and reuses those already made.
 */
namespace Client.features.entourage;

public partial class EntourageMallWnd
{
    /// <summary>
    /// Rows start at 110 and go down by 46, so the sixth is centred at 110 - 5 * 46 = -120, clear
    /// of the coins line at -156.
    /// </summary>
    public const int MaxRows = 6, RowHeight = 46;

    internal static EntourageMallWnd Build(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "EntourageMallWnd", 0, -20);
        o.SetActive(false);
        var w = o.AddComponent<EntourageMallWnd>();
        w.type = SubGUIType.ENTOURAGESTORE;
        w.moneyNum = UIBuild.Label(o, "Money", "", 13, 4, -230, 150);
        w.itemNum = UIBuild.Label(o, "RefreshCost", "", 12, 4, 90, 150);
        w.resetBtn = UIBuild.Button(o, "ResetBtn", "New goods", 110, 26, 4, 240, 150);
        EntourageWindows.OnClick(w.resetBtn, w.OnClickRefresh);
        // the companion coins held, and their purchase for diamonds
        w.coinNum = UIBuild.Label(o, "Coins", "", 13, 4, -230, -156);
        w.buyMoneyBtn = UIBuild.Button(o, "BuyCoinsBtn", "Buy coins", 130, 24, 4, -80, -156, "button_gold");
        EntourageWindows.OnClick(w.buyMoneyBtn, w.OnClickBuyMoney);
        var rows = UIBuild.Node(o, "Goods", 0, 110);
        // The factory captures this counter, so it lives on between calls and names the rows
        // Good0, Good1 and so on.
        int n = 0;
        w.temp = () =>
        {
            // The row gets no position of its own here; OnRefresh places it by its index.
            var row = UIBuild.Node(rows, "Good" + n++);
            UIBuild.Sprite(row, "Bg", "panel_dark", 600, RowHeight - 6, 3);
            var item = row.AddComponent<EntourageMallItem>();
            item.nameLab = UIBuild.Label(row, "Name", "", 13, 4, -285, 0, 0, LabelWidget.Alignment.Left);
            item.nameLab.pivot = Pivot.Left;
            item.priceLab = UIBuild.Label(row, "Price", "", 12, 4, 80, 0);
            item.buyBtn = UIBuild.Button(row, "BuyBtn", "Buy", 80, 28, 4, 240, 0);
            return item;
        };
        return w;
    }
}
