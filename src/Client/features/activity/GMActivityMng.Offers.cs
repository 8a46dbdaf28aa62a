using Client.features.recharge;
using Client.ui;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The one-off offers: the mysterious shop (a charge product sold with a bundle for a number of seconds,
/// or a list of products in review mode) and the gold limited buy (a bundle for diamonds from a VIP level
/// until an end time). Each message is held whole; the popups that announce them open here, never over
/// their own windows and never over the loading window (an announcement during loading waits for the
/// scene to be entered).
/// </summary>
public partial class GMActivityMng
{
    public const int MysteriousId = 0xD700, MysteriousReviewId = 0xD720, GoldBuyId = 0xD723;
    /// <summary>The requests: the mysterious shop's data, the gold limited buy bought.</summary>
    public const int AskSteriousAction = ActivityActions.AskMysterious, AskGoldBuyAction = ActivityActions.BuyGold;
    /// <summary>The most bundle items and review products a message may show; the rest are left out.</summary>
    public const int MaxOfferItems = 12, MaxReviewProducts = 12;
    /// <summary>Seconds a gold purchase holds further ones back without an answer.</summary>
    public const float GoldBuyLockSeconds = 2f;

    public event Action? OnMysteriourShenHeUpdate;

    private int chargeId, discount;
    private bool hasBuyMysterious, hasOpenGoldBuy;
    private long goldBuyNeedDiamond;
    private int goldBuyViplev;
    private float goldBuyLockedUntil = -1;
    private readonly List<EquipmentInfo> mysteriourList = new(), goldBuyList = new();
    private readonly List<examine_secret_limit_buy> shenHeMysteriourList = new();

    /// <summary>The charge product the mysterious shop sells; 0 before its message.</summary>
    public int ChargeId => chargeId;
    /// <summary>The discount figure shown.</summary>
    public int Discount => discount;
    public bool HasBuyMysterious => hasBuyMysterious;
    /// <summary>The bundle sold with the product, as preview items in message order.</summary>
    public IReadOnlyList<EquipmentInfo> MysteriourList => mysteriourList;
    /// <summary>The products of review mode, as the last review message gave them.</summary>
    public IReadOnlyList<examine_secret_limit_buy> ShenHeMysteriourList => shenHeMysteriourList;

    /// <summary>The gold limited buy's price in diamonds and the lowest VIP level that may buy it.</summary>
    public long GoldBuyNeedDiamond => goldBuyNeedDiamond;
    public int GoldBuyViplev => goldBuyViplev;
    public IReadOnlyList<EquipmentInfo> GoldBuyList => goldBuyList;
    /// <summary>The gold popup is due once the scene being loaded is entered.</summary>
    public bool HasOpenGoldBuy => hasOpenGoldBuy;
    /// <summary>A gold purchase was sent and neither its answer nor a refusal has come (for at most two seconds).</summary>
    public bool GoldBuyPending => goldBuyLockedUntil >= 0 && GameTime.realtimeSinceStartup < goldBuyLockedUntil;

    private void ResetOffers()
    {
        chargeId = discount = 0;
        hasBuyMysterious = hasOpenGoldBuy = false;
        goldBuyNeedDiamond = 0;
        goldBuyViplev = 0;
        goldBuyLockedUntil = -1;
        mysteriourList.Clear();
        goldBuyList.Clear();
        shenHeMysteriourList.Clear();
    }

    private (int id, Action<Pt> handler)[] OfferHandlers() =>
    [
        (MysteriousId, S2C_GotMysteriousData), (MysteriousReviewId, S2C_GotMysteriousReview), (GoldBuyId, S2C_GotGoldBuyData),
    ];

    private static void FillPreviews(List<EquipmentInfo> into, List<item_list> items)
    {
        into.Clear();
        foreach (var i in items)
        {
            if (into.Count >= MaxOfferItems)
            {
                Log.Warning("offer: " + items.Count + " items sent, the first " + MaxOfferItems + " shown");
                break;
            }
            if (i.item_id is > 0 and <= int.MaxValue)
                into.Add(new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), EquipmentBelongTo.PREVIEW));
        }
    }

    /// <summary>
    /// Whether an announcing mysterious message opens its popup: asked to announce, not in review mode and
    /// not while the shop itself is the window in front.
    /// </summary>
    public static bool MysteriousPopupDue(bool hint, bool review, GUIType current) =>
        hint && !review && current != GUIType.MYSTERIOUWND;

    /// <summary>Whether an announcing gold message opens its popup: asked to announce, not bought, and not over the offer or its popup.</summary>
    public static bool GoldPopupDue(bool hint, bool bought, GUIType current) =>
        hint && !bought && current is not (GUIType.GOLDLIMITBUYWND or GUIType.GOLDLIMITBUYTCK);

    private static GUIType CurrentWindow => GameCenter.uIMng?.CurOpenType ?? GUIType.NONE;

    /// <summary>The mysterious shop's offer: held whole, its countdown from its arrival; an announcement opens the popup (after loading, if loading).</summary>
    internal void S2C_GotMysteriousData(Pt pt)
    {
        if (pt is not pt_secret_limit_buy_d700 msg)
            return;
        hasBuyMysterious = msg.is_buy == 1;
        chargeId = msg.charge_id;
        discount = msg.discount_show;
        FillPreviews(mysteriourList, msg.items);
        steriousTimes = (int)Math.Min(msg.interval, int.MaxValue);
        steriousArrival = UITimer.Now;
        _isPassAuditModel = msg.is_examine == 1;
        var current = CurrentWindow;
        if (MysteriousPopupDue(msg.is_hint == 1, _isPassAuditModel, current))
        {
            hasOpenSterious = true;
            if (current != GUIType.LOADING)
                GameCenter.uIMng?.SwitchToUI(GUIType.MYSTERIOUTCKWND, GUIType.NONE, true);
        }
        OnMysteriourUpdate?.Invoke();
    }

    internal void S2C_GotMysteriousReview(Pt pt)
    {
        if (pt is not pt_examine_secret_limit_buy_d720 msg)
            return;
        shenHeMysteriourList.Clear();
        foreach (var p in Client.net.WireLists.Trim(msg.info, MaxReviewProducts, "review products"))
        {
            Client.net.WireLists.Trim(p.item_list, MaxOfferItems, "review product " + p.id + "'s items");
            shenHeMysteriourList.Add(p);
        }
        OnMysteriourShenHeUpdate?.Invoke();
    }

    /// <summary>The gold limited buy: held whole; an announcement opens the popup (after loading, if loading); its purchase answered.</summary>
    internal void S2C_GotGoldBuyData(Pt pt)
    {
        if (pt is not pt_discount_coin_d723 msg)
            return;
        goldBuyLockedUntil = -1;
        goldBuyNeedDiamond = msg.price;
        goldBuyViplev = msg.vip_lev;
        _hasBuyGoldBuy = msg.is_buy == 1;
        _goldBuyTimes = (int)Math.Min(msg.end_time, int.MaxValue);
        FillPreviews(goldBuyList, msg.items);
        var current = CurrentWindow;
        if (GoldPopupDue(msg.is_hint == 0, _hasBuyGoldBuy, current))
        {
            if (current == GUIType.LOADING)
                hasOpenGoldBuy = true;
            else
                GameCenter.uIMng?.SwitchToUI(GUIType.GOLDLIMITBUYTCK, GUIType.NONE, true);
        }
        else if (_hasBuyGoldBuy)
            hasOpenGoldBuy = false;
        OnGoldBuyUpdate?.Invoke();
    }

    /// <summary>The scene was entered: a gold announcement that came while loading opens its popup now.</summary>
    public void OpenDeferredGoldBuy()
    {
        if (!hasOpenGoldBuy)
            return;
        hasOpenGoldBuy = false;
        if (!_hasBuyGoldBuy)
            GameCenter.uIMng?.SwitchToUI(GUIType.GOLDLIMITBUYTCK, GUIType.NONE, true);
    }

    /// <summary>Seconds the mysterious offer has left now: its interval less the time since it arrived, never below 0.</summary>
    public int MysteriousLeft(int now) => steriousArrival < 0 ? 0 : (int)Math.Max(0, (long)steriousTimes - ((long)now - steriousArrival));

    /// <summary>
    /// The mysterious offer can be bought now: a product named, its row known (so the price shown is the price
    /// charged), not bought, and time left. Its row, or null when it cannot be.
    /// </summary>
    public ChargeRef? LiveMysteriousProduct(int now)
    {
        if (chargeId == 0 || hasBuyMysterious || MysteriousLeft(now) < 1)
            return null;
        return Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetChargeRef(chargeId), null);
    }

    public void C2S_AskSteriousData() => GameCenter.net.SendMsg(new pt_action_d002 { action = AskSteriousAction });

    /// <summary>Orders the mysterious offer's product (activity 0); false and nothing sent while it is not live.</summary>
    public bool C2S_BuyMysterious()
    {
        if (LiveMysteriousProduct(UITimer.Now) == null)
        {
            Log.Info("mysterious offer not bought: product " + chargeId + " unknown, bought or over");
            return false;
        }
        return GameCenter.rechargeMng?.C2S_RequestRecharge(chargeId, 0) ?? false;
    }

    /// <summary>Orders one review-mode product still to be bought; false and nothing sent for another.</summary>
    public bool C2S_BuyReviewProduct(examine_secret_limit_buy product)
    {
        if (product.state != 0 || !shenHeMysteriourList.Contains(product)
            || Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetChargeRef(product.id), null) == null)
            return false;
        return GameCenter.rechargeMng?.C2S_RequestRecharge(product.id, 0) ?? false;
    }

    /// <summary>The gold limited buy runs: not bought and its end still ahead.</summary>
    public bool GoldBuyLive => !_hasBuyGoldBuy && Shown(_goldBuyTimes, Now);

    /// <summary>Buys the gold limited buy (after the player's confirmation); nothing sent while it is not live or a purchase waits.</summary>
    public bool C2S_AskGoldBuy()
    {
        if (!GoldBuyLive || GoldBuyPending)
            return false;
        goldBuyLockedUntil = GameTime.realtimeSinceStartup + GoldBuyLockSeconds;
        GameCenter.net.SendMsg(new pt_action_d002 { action = AskGoldBuyAction });
        return true;
    }
}
