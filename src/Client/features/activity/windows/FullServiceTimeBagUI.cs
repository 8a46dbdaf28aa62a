namespace Client.features.activity;

/// <summary>
/// The offer row of the shop pages: a bag's name and picture whose tap hands its record to the page, or a
/// flash-sale offer with its prices, counts, item and its own buy button.
/// </summary>
public class FullServiceTimeBagUI : Component
{
    public LabelWidget? diamondLab, valueLab, allNum, myNum, itemNameLab;
    /// <summary>Where the offered item's cell is made on the first fill.</summary>
    public GridLayout? itemGrid;
    private readonly Dictionary<int, ItemUI> itemCells = new();
    public SceneObject? buyBtn;
    public SpriteWidget? icon;
    public ItemUI? itemui;
    public UISpriteEx? bgPic;
    /// <summary>The record of the last fill.</summary>
    public TimeLimitBagData? bag;
    /// <summary>The frame over a selection row whose details its page shows; hidden on the other rows.</summary>
    public SceneObject? chosenMark;

    /// <summary>Frames the rows <paramref name="chosen"/> picks and no other (rows without a frame are skipped).</summary>
    public static void MarkChosen(IEnumerable<FullServiceTimeBagUI?> rows, Func<FullServiceTimeBagUI, bool> chosen)
    {
        foreach (var row in rows)
            if (row?.chosenMark is { } mark)
                mark.SetActive(chosen(row));
    }

    /// <summary>A selection row's frame: over the row's background, as large, hidden until the row is chosen.</summary>
    public static SceneObject ChosenFrame(SpriteWidget background)
    {
        var mark = UIBuild.Sprite(background.sceneObject, "chosen", "frame", background.width + 4, background.height + 4, background.depth + 3).sceneObject;
        mark.SetActive(false);
        return mark;
    }

    /// <summary>A gift bag's row: its name and picture, a tap calling back with the bag; the last fill's action alone remains.</summary>
    public void BagSetData(TimeLimitBagData? info, Action<TimeLimitBagData>? callback)
    {
        if (info == null)
            return;
        bag = info;
        if (valueLab != null) valueLab.text = ActivityText.Name(info.bagName);
        BoxPicture.Show(icon, info.bagPicName, "gift bag " + info.bagId);
        if (buyBtn != null)
            TouchListener.Get(buyBtn).onClick = _ => { if (callback != null) callback(info); };
    }

    /// <summary>The VIP discount gift of the last fill.</summary>
    public VipPreferentialData? vipGift;

    /// <summary>A VIP discount gift's row: its sort and picture, a tap calling back with the gift; the last fill's action alone remains.</summary>
    public void VipPreferentialSetData(VipPreferentialData? info, Action<VipPreferentialData>? callback)
    {
        if (info == null)
            return;
        vipGift = info;
        if (valueLab != null) valueLab.text = info.sort.ToString(System.Globalization.CultureInfo.InvariantCulture);
        BoxPicture.Show(icon, info.picname, "VIP discount gift " + info.sort);
        if (buyBtn != null)
            TouchListener.Get(buyBtn).onClick = _ => { if (callback != null) callback(info); };
    }

    /// <summary>The group-buy gift of the last fill.</summary>
    public SuperTuangouData? tuangouGift;

    /// <summary>A group-buy gift's row: its name and picture, a tap calling back with the gift; the last fill's action alone remains.</summary>
    public void SuperTuangouSetData(SuperTuangouData? info, Action<SuperTuangouData>? callback)
    {
        if (info == null)
            return;
        tuangouGift = info;
        if (valueLab != null) valueLab.text = ActivityText.Name(info.giftName);
        BoxPicture.Show(icon, info.picname, "group-buy gift " + info.sort);
        if (buyBtn != null)
            TouchListener.Get(buyBtn).onClick = _ => { if (callback != null) callback(info); };
    }

    /// <summary>One item of a group-buy tier: its name and count.</summary>
    public void SuperTuangouGiftSetData(EquipmentInfo? info)
    {
        if (info == null)
            return;
        if (diamondLab != null) diamondLab.text = info.ItemName;
        if (valueLab != null) valueLab.text = info.StackCurCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The flash-sale offer of the last fill: its period's id and its record.</summary>
    public uint spikePeriod;
    public kv.net.NetBase.t_l_s_items_info? spikeOffer;

    /// <summary>The offer can be tapped to buy: filled with a buyable offer whose touch is on.</summary>
    public bool SpikeBuyable => buyBtn?.GetComponent<WidgetCollider>() is { enabled: true };

    /// <summary>
    /// A flash-sale offer of the period with this id: both prices, the purchases left on the server and for
    /// the player, the first item. An offer on sale in an open period is tappable with its marker; a bought
    /// one is grey and cannot be tapped; a period not open has no buy button; a state this client does not
    /// know keeps the look of the last fill.
    /// </summary>
    public void SetLimitSpike(uint periodId, kv.net.NetBase.t_l_s_items_info? info, bool periodOpen = true)
    {
        if (info == null)
            return;
        spikePeriod = periodId;
        spikeOffer = info;
        if (diamondLab != null) diamondLab.text = info.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (valueLab != null) valueLab.text = info.disprice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (allNum != null) allNum.text = info.all_can_buy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (myNum != null) myNum.text = info.person_can_buy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var items = new List<EquipmentInfo>();
        if (info.items.Count > 0 && info.items[0].item_id is > 0 and <= int.MaxValue)
            items.Add(new EquipmentInfo((int)info.items[0].item_id, (int)Math.Min(info.items[0].item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW));
        Client.ui.RewardCells.Show(itemCells, itemGrid, items);
        itemui = itemCells.GetValueOrDefault(0);
        if (itemNameLab != null) itemNameLab.text = items.Count > 0 ? items[0].ItemName : "";
        buyBtn?.SetActive(periodOpen);
        if (!periodOpen)
            SpikeLook(false, false);
        else if (info.state == 0)
            SpikeLook(true, false);
        else if (info.state == 1)
            SpikeLook(false, true);
        // any other state leaves the touch, background and marker as the last fill left them; a tap still buys
        // only what the sale's data holds on sale
    }

    /// <summary>The buy button's touch and tap, the background's grey and the on-sale marker of a flash-sale offer.</summary>
    private void SpikeLook(bool onSale, bool grey)
    {
        if (buyBtn != null)
        {
            if (buyBtn.GetComponent<WidgetCollider>() is { } touch)
                touch.enabled = onSale;
            TouchListener.Get(buyBtn).onClick = onSale ? _ => { if (spikeOffer != null) BuyLimitSpike(spikePeriod, spikeOffer); } : null;
        }
        if (bgPic != null) bgPic.CurMaterialType = grey ? UISpriteEx.MaterialType.Gray : UISpriteEx.MaterialType.normal;
        icon?.sceneObject.SetActive(onSale);
    }

    /// <summary>The flash-sale purchase, with no confirmation: too few diamonds asks to recharge, else the offer is asked for.</summary>
    private static void BuyLimitSpike(uint periodId, kv.net.NetBase.t_l_s_items_info offer)
    {
        if ((long)(GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < offer.disprice)
        {
            Client.ui.shared.SharedServices.TipRechargeDiamond?.Invoke();
            return;
        }
        GameCenter.gmActivityMng?.C2S_BuyLimitSpike(periodId, offer.id);
    }

    protected override void OnDestroy() => Client.ui.RewardCells.Release(itemCells);
}
