/*
 * Drives a market list page from MarketMng: Kind picks the sort to request, the dictionary to read
 * and the update event to follow. Opening sends the request and at once draws what the manager
 * already holds; the event then redraws the page while it is shown. Refresh pairs listings with
 * rows by position, so a row belongs to an index and not to a listing.
 */
namespace Client.features.recharge;

/// <summary>
/// A list page of the market: asks its list on opening, shows a row per listing (rows reused by index,
/// the rest hidden) or the empty picture, refreshed while shown whenever its list comes.
/// </summary>
public abstract class MarketListSubWnd : SubWnd
{
    public GridLayout? grid;
    public Func<SceneObject, GoodsItem>? rowTemplate;
    public SceneObject? noGoods;
    /// <summary>
    /// Keyed by row position from 0, not by a listing's id; Refresh adds rows and hides them but
    /// does not remove them.
    /// </summary>
    public readonly Dictionary<int, GoodsItem> goodsItems = new();
    public readonly List<MyGoodsData> myGoodsList = new();

    protected abstract MarketType Kind { get; }

    private byte Sort => Kind == MarketType.Guild ? MarketMng.AuctionSort : MarketMng.MineSort;

    private IReadOnlyDictionary<int, MyGoodsData>? List(MarketMng m) => Kind == MarketType.Guild ? m.AutionShopDic : m.MyGoodsDic;

    protected override void Awake()
    {
        if (Kind == MarketType.Guild)
            WhileShown(() => GameCenter.marketMng, m => m.OnAutionShopUpdate += Refresh, m => m.OnAutionShopUpdate -= Refresh);
        else
            WhileShown(() => GameCenter.marketMng, m => m.OnMyGoodsUpdate += Refresh, m => m.OnMyGoodsUpdate -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.marketMng?.C2S_ReqGuildGoods(Sort);
        Refresh();
    }

    public void Refresh()
    {
        // A list the manager does not hold leaves the page as it was, rows and empty picture both.
        if (GameCenter.marketMng is not { } m || List(m) is not { } list)
            return;
        bool empty = list.Count == 0;
        grid?.sceneObject.SetActive(!empty);
        noGoods?.SetActive(empty);
        if (empty)
            return;
        myGoodsList.Clear();
        myGoodsList.AddRange(list.Values);
        for (int k = 0; k < myGoodsList.Count; k++)
        {
            if (!goodsItems.TryGetValue(k, out var row))
            {
                // Rows fill from 0 upward, so when one cannot be made the later ones cannot
                // either.
                if (grid == null || rowTemplate == null)
                    break;
                goodsItems[k] = row = rowTemplate(grid.sceneObject);
            }
            row.SetMyGoodsData(myGoodsList[k], Kind);
            row.sceneObject.SetActive(true);
        }
        // With 5 rows built and 3 listings, rows 3 and 4 are hidden.
        foreach (var (k, row) in goodsItems)
            if (k >= myGoodsList.Count)
                row.sceneObject.SetActive(false);
        grid?.Reposition();
    }
}
