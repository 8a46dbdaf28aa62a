/*
 * Sells one store cell through a panel: SetData takes the cell and draws it, OnAdd and OnDuce
 * change count, and SureBuy checks the purchase and sends it. Prices, limits and texts come from a
 * table row that Row looks up afresh by curInfo's cell_id, so curInfo must be set before anything
 * that reads a price. Without a row only the count and total are redrawn, and plus and buy change
 * nothing. MaxAffordable also stores the currency held in resourceNum, which SureBuy reads
 * afterwards.
 */
using System.Globalization;

namespace Client.ui.shared;

/// <summary>
/// The shared store purchase panel: item, description, currency and total; a count chosen with plus
/// and minus; checks of currency, limit, rank and bag before the purchase is sent.
/// </summary>
public class PopupBox : Component
{
    /// <summary>Rows the popup reads (filled from the store tables).</summary>
    public static Func<int, StoreCellRef?>? GetStoreCellRef;
    /// <summary>
    /// Takes a store id, not a cell id; the default hook answers 0 for a store without a row, which
    /// makes the unit price 0.
    /// </summary>
    public static Func<int, int>? GetDiscountLimit;
    public static Func<int, string?>? GetTextReplace;

    /// <summary>
    /// A static constructor runs before the first use of any static member, so a hook assigned from
    /// outside is not overwritten by these defaults later.
    /// </summary>
    static PopupBox() => ResetHooks();

    /// <summary>Back to the rows of the loaded tables.</summary>
    public static void ResetHooks()
    {
        GetStoreCellRef = id => ConfigMng.Instance.GetStoreCellRef(id);
        GetDiscountLimit = id => ConfigMng.Instance.GetMallRef(id)?.discountLimit ?? 0;
        GetTextReplace = id => ConfigMng.Instance.GetTextReplaceConfigRef(id)?.textReplace;
    }

    public SpriteWidget? texture;
    public LabelWidget? shopItemName, useLv, explain, way;
    public SceneObject? duceBtn, addBtn;
    public LabelWidget? counts;
    public SpriteWidget? buyIcon;
    public LabelWidget? allPrice;
    public SceneObject? buyBtn;
    public LabelWidget? limmitCount;
    public SceneObject? outSide;
    public int resourceNum;
    public store_cell_info? curInfo;
    public TextureWidget? dressingRoomTexture;
    public int maxNum;
    public int count = 1;
    /// <summary>The store of the tab that opened the popup; its prices and its purchases are that store's. 0: the store received last.</summary>
    public int storeId;

    private int Store => storeId > 0 ? storeId : SharedServices.CurMallID?.Invoke() ?? 0;

    protected override void Awake()
    {
        count = 1;
        // Each handler is assigned rather than added, so one click changes the count by one step
        // only.
        if (addBtn != null) TouchListener.Get(addBtn).onClick = _ => OnAdd();
        if (duceBtn != null) TouchListener.Get(duceBtn).onClick = _ => OnDuce();
        if (buyBtn != null) TouchListener.Get(buyBtn).onClick = _ => { if (curInfo != null) SureBuy(curInfo); };
        if (outSide != null) TouchListener.Get(outSide).onClick = _ => sceneObject.SetActive(false);
    }

    protected override void OnEnable() => count = 1;

    /// <summary>
    /// Null when no cell is set or the table has no such row; a non-null result therefore proves
    /// that curInfo is set, which MaxAffordable relies on.
    /// </summary>
    private StoreCellRef? Row => curInfo == null ? null : GetStoreCellRef?.Invoke((int)curInfo.cell_id);

    /// <summary>The unit price: cost × discount rate × store discount limit / 10000, in one place for plus and buy.</summary>
    public static double UnitPrice(StoreCellRef row, int discountLimit) => row.costNum * (row.discountRate * (double)discountLimit / 10000.0);

    public double CurUnitPrice
    {
        get
        {
            var row = Row;
            if (row == null) return 0;
            return UnitPrice(row, GetDiscountLimit?.Invoke(Store) ?? 0);
        }
    }

    /// <summary>
    /// Cost type 5 may be paid from items 2 and 5 together: 30 of item 2 and 50 of item 5 give 80.
    /// Other types count only their own item, and an empty hook counts as 0.
    /// </summary>
    private int Held(int costType)
    {
        int n(int id) => SharedServices.GetNumberByID?.Invoke(id) ?? 0;
        return costType == 5 ? n(2) + n(5) : n(costType);
    }

    /// <summary>Most that can be bought now: the times left when limited, else what the currency pays for (unlimited by price when the price is 0).</summary>
    private int MaxAffordable(StoreCellRef row)
    {
        // Stored before the early returns, because SureBuy needs the currency held even when the
        // times left decide the maximum.
        resourceNum = Held(row.costType);
        if (curInfo!.left_times >= 0) return curInfo.left_times;
        double unit = CurUnitPrice;
        if (unit <= 0) return int.MaxValue;
        // Rounds down to whole purchases: 1000 held at a unit price of 160 gives 6. The cap keeps
        // a tiny price from overflowing the int.
        return (int)Math.Min(int.MaxValue, Math.Floor(resourceNum / unit));
    }

    public void SetData(store_cell_info cell)
    {
        count = 1;
        curInfo = cell;
        var row = Row;
        if (row != null)
        {
            if (limmitCount != null)
            {
                // A negative left_times means no limit, so the limit label is hidden; 0 still
                // shows, as a limit that is used up.
                limmitCount.sceneObject.SetActive(cell.left_times >= 0);
                if (cell.left_times >= 0)
                    limmitCount.text = (GetTextReplace?.Invoke(119) ?? "").Replace("#0#", cell.left_times.ToString(CultureInfo.InvariantCulture));
            }
            var item = EquipmentInfoExtras.Preview((int)cell.item);
            var currency = EquipmentInfoExtras.Preview(row.costType);
            if (texture != null) texture.spriteName = row.icon;
            if (shopItemName != null) shopItemName.text = "[b]" + item.ItemName;
            // Table texts hold a backslash and an n as two characters, which become a real line
            // break here.
            if (explain != null) explain.text = item.Description.Replace("\\n", "\r\n");
            if (buyIcon != null) buyIcon.spriteName = currency.IconName;
            RefreshNum();
            if (dressingRoomTexture != null)
            {
                // Action types 8, 10 and 19 have a 3D preview, and the others hide the texture. A
                // fashion is previewed by the item's ActionArg, a mount or wing by the item's own
                // id.
                var kind = (int)item.ActionType switch { 8 => PreviewKind.Mount, 10 => PreviewKind.Fashion, 19 => PreviewKind.Wing, _ => (PreviewKind?)null };
                dressingRoomTexture.sceneObject.SetActive(kind != null);
                if (kind != null)
                {
                    int id = kind == PreviewKind.Fashion ? item.ActionArg : (int)cell.item;
                    SharedServices.Preview?.Invoke(dressingRoomTexture, kind.Value, id);
                }
            }
            return;
        }
        RefreshNum();
    }

    public void RefreshNum()
    {
        if (curInfo == null) return;
        if (counts != null) counts.text = "[b]" + count.ToString(CultureInfo.InvariantCulture);
        // Multiplied as long, since 100000 pieces at 50000 make 5000000000, more than an int
        // holds. The total uses the cell's buy_price, while the checks use CurUnitPrice.
        if (allPrice != null) allPrice.text = "[b]" + ((long)count * curInfo.buy_price).ToString(CultureInfo.InvariantCulture);
    }

    public void OnAdd()
    {
        var row = Row;
        if (curInfo != null && row != null)
        {
            maxNum = MaxAffordable(row);
            if (maxNum > 0)
            {
                // The step grows with the count: 9 goes to 10, 10 to 20, 100 to 200. The result is
                // cut to maxNum, so 40 with a maximum of 45 gives 45, and the sum is a long
                // because maxNum may be int.MaxValue.
                int step = count <= 9 ? 1 : count <= 99 ? 10 : 100;
                count = (int)Math.Min(maxNum, (long)count + step);
            }
        }
        RefreshNum();
    }

    /// <summary>
    /// Goes down by one whatever the count, so 20 becomes 19, and stops at 1.
    /// </summary>
    public void OnDuce()
    {
        if (curInfo != null && count > 1) count--;
        RefreshNum();
    }

    public void SureBuy(store_cell_info cell)
    {
        // Row, CurUnitPrice and MaxAffordable all read curInfo, so it must be the cell being
        // bought before they run.
        curInfo = cell;
        var row = Row;
        if (row == null) return;
        maxNum = MaxAffordable(row);
        double unit = CurUnitPrice;
        if (maxNum == 0 && row.buyLimits != 0)
        {
            SharedServices.ClientMsg(124, null, _ => { });
            return;
        }
        // With limited times maxNum says nothing about currency, so the cost is checked
        // separately: 1000 held at 160 each covers 6 (960) but not 7 (1120).
        bool affordable = unit <= 0 || (Math.Floor(resourceNum / unit) != 0 && count * unit <= resourceNum);
        if (!affordable || count > maxNum)
        {
            if (row.costType is 5 or 2) SharedServices.ClientMsg(137, null, _ => SharedServices.TurnToRechargeWnd?.Invoke());
            else SharedServices.ClientMsg(12, new[] { EquipmentInfoExtras.Preview(row.costType).ItemName });
            return;
        }
        switch (row.authorityType)
        {
            case AuthorityType.NO: break;
            case AuthorityType.MILITARY:
                if ((SharedServices.MilitaryLv?.Invoke() ?? 0) < row.authorityLevel)
                {
                    SharedServices.ClientMsg(206);
                    return;
                }
                break;
            case AuthorityType.VIP:
                if ((SharedServices.CurVipLevel?.Invoke() ?? 0) < row.authorityLevel)
                {
                    SharedServices.ClientMsg(205, new[] { row.authorityLevel.ToString(CultureInfo.InvariantCulture) },
                        _ => SharedServices.TurnToRechargeWnd?.Invoke());
                    return;
                }
                break;
            // An authority type not handled above stops the purchase without a message, so a new
            // type needs its own case.
            default:
                return;
        }
        var item = EquipmentInfoExtras.Preview((int)cell.item);
        int free = (SharedServices.BagSumNum?.Invoke() ?? int.MaxValue) - (SharedServices.BagItemNum?.Invoke() ?? 0);
        // Slots the purchase fills, rounded up: 150 pieces in stacks of 99 need 2. A stack size
        // below 1 is taken as 1 to avoid dividing by zero.
        int needed = (int)Math.Ceiling(count / (double)Math.Max(1, item.StackMaxCount));
        if (free < needed && (SharedServices.IsBagFull?.Invoke() ?? false))
        {
            SharedServices.ClientMsg(18);
            return;
        }
        // Copied because the confirmation may be answered later, when count may have changed.
        int buyCount = count;
        void Buy()
        {
            SharedServices.C2S_BuyItem?.Invoke(Store, cell.cell_id, buyCount);
            sceneObject.SetActive(false);
        }
        // Only cost type 2 outside the Dalu edition asks first; a missing GameCenter counts as
        // Dalu.
        if (row.costType != 2 || (GameCenter.instance?.curEditionCode ?? EditionCode.Dalu) == EditionCode.Dalu) Buy();
        else SharedServices.ClientMsg(469, new[] { allPrice?.text ?? "", row.costName }, _ => Buy(), _ => { });
    }
}
