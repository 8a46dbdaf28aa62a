/*
 * Runs the gold purchase window on state held by the inventory manager: the draws left, the
 * current price row and the waiting time. Opening fills the labels from that state, wires the
 * buttons and then requests the count; each DiamondBuyGoldSuccessEvent fills them again. CionTime
 * decides both the look and the click: below 1 the draw is free, otherwise the countdown runs and
 * the draw costs diamonds.
 */
namespace Client.features.items;

/// <summary>The gold blessing window: gold for diamonds a few times a day, and a free draw once the waiting time is over.</summary>
public partial class BlessingSubWnd : GUIBase
{
    public const int NotEnoughDiamonds = 137;

    public Client.config.BuyGoldRef? curGoldRef;
    public UISpriteEx? CionbuttonSprite;
    public SceneObject? closeBtn, blackBtn;
    public LabelWidget? cion, cionDiamond, cionTimes;
    public SceneObject? buyCionBtn;
    public LabelWidget? freeText;
    public UITimer? cionTimeLab;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.inventoryMng, m => m.DiamondBuyGoldSuccessEvent += RefreshLabel, m => m.DiamondBuyGoldSuccessEvent -= RefreshLabel);
    }

    /// <summary>Purchases sent, with their spend kind (tests).</summary>
    public int lastSpendKind { get; private set; }

    public override void OnOpen()
    {
        CionbuttonSprite = buyCionBtn?.GetComponentInChildren<UISpriteEx>(true);
        base.OnOpen();
        RefreshLabel();
        RefreshTime();
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = TryClose;
        if (blackBtn != null) TouchListener.Get(blackBtn).onClick = TryClose;
        if (buyCionBtn != null) TouchListener.Get(buyCionBtn).onClick = _ => OnClickBuyCionBtn();
        GameCenter.inventoryMng?.C2S_DiamondBuyGoldCount();
    }

    /// <summary>
    /// Gives -1 when the VIP level has no row, which keeps an unknown limit apart from a real 0;
    /// RefreshLabel then leaves the place after the slash empty.
    /// </summary>
    private static int DailyLimit() =>
        Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetVipRef(GameCenter.mainPlayerMng?.MainPlayerInfo?.CurVipLevel ?? 0)?.buyGoldTimes, (int?)null) is int n ? n : -1;

    public void RefreshLabel()
    {
        RefreshTime();
        var inv = GameCenter.inventoryMng;
        curGoldRef = inv?.CurBuyGoldRef;
        int limit = DailyLimit();
        string max = limit < 0 ? "" : limit.ToString();
        int left = inv?.Times ?? 0;
        // With a limit of 5, three draws left read "3/5"; none left reads a red 0 before "/5", and
        // the button's icon turns gray.
        if (cionTimes != null) cionTimes.text = left < 1 ? "[FF3C07FF]0[FFFFFFFF]/" + max : left + "/" + max;
        if (CionbuttonSprite != null) CionbuttonSprite.CurMaterialType = left < 1 ? UISpriteEx.MaterialType.Gray : UISpriteEx.MaterialType.normal;
        if (cionDiamond != null) cionDiamond.text = curGoldRef?.diamondCost.ToString() ?? "";
        if (cion != null) cion.text = curGoldRef?.goldReward.ToString() ?? "";
    }

    public void RefreshTime()
    {
        if (cionTimeLab == null) return;
        int wait = GameCenter.inventoryMng?.CionTime ?? 0;
        // No waiting time left: the button reads Free and the countdown is hidden.
        if (wait < 1)
        {
            cionTimeLab.sceneObject.SetActive(false);
            freeText?.sceneObject.SetActive(true);
            cionDiamond?.sceneObject.SetActive(false);
            return;
        }
        cionTimeLab.sceneObject.SetActive(true);
        // Set before the timer starts, so the end of the wait finds its handler. It makes the same
        // switch to Free as the branch above, without a new refresh.
        cionTimeLab.onTimeOut = _ =>
        {
            cionTimeLab.sceneObject.SetActive(false);
            freeText?.sceneObject.SetActive(true);
            cionDiamond?.sceneObject.SetActive(false);
            // The click handler tests CionTime and not the label, so without this reset a button
            // reading Free would still take the paid path.
            if (GameCenter.inventoryMng is { } inv) inv.CionTime = 0;
        };
        cionTimeLab.StartIntervalTimer(wait);
        cionTimeLab.ShowTime(wait);
        freeText?.sceneObject.SetActive(false);
        cionDiamond?.sceneObject.SetActive(true);
    }

    public void OnClickBuyCionBtn()
    {
        var inv = GameCenter.inventoryMng;
        if (inv == null) return;
        // The free draw is sent as spend kind 1 and needs neither a price row nor diamonds.
        if (inv.CionTime < 1)
        {
            cionTimeLab?.sceneObject.SetActive(false);
            Buy(inv, 1);
            return;
        }
        cionTimeLab?.sceneObject.SetActive(true);
        // Without a price row the cost is unknown, so no paid request is sent.
        if (curGoldRef == null) return;
        // Holding exactly the cost is enough: 100 diamonds pay a price of 100, while 99 bring up
        // the message, whose callback leads to the recharge window.
        if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < curGoldRef.diamondCost)
        {
            GameCenter.messageMng?.AddClientMsg(NotEnoughDiamonds, () => GameCenter.rechargeMng?.TurnToRechargeWnd(), null);
            return;
        }
        Buy(inv, 2);
    }

    private void Buy(InventoryMng inv, int spend)
    {
        // Spend is 1 for the free draw and 2 for diamonds; it is recorded before the request goes
        // out.
        lastSpendKind = spend;
        inv.C2S_DiamondBuyGold(1, spend);
    }
}
