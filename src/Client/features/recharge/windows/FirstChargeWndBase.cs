using System.Globalization;

namespace Client.features.recharge;

/// <summary>
/// What the two first-charge windows share: four buy slots with their product's price and diamonds, the
/// tier's reward cells and the claim button; each window says which tier it shows, which products its
/// slots sell, how its diamonds are multiplied and what the state shows.
/// </summary>
public abstract class FirstChargeWndBase : GUIBase
{
    public SceneObject? turnChargeWnd, closeBtn, receiveBtn;
    public SceneObject? rechargeBtn6, rechargeBtn30, rechargeBtn68, rechargeBtn128;
    public LabelWidget? label6, label30, label68, label128;
    public LabelWidget? diamond6, diamond30, diamond68, diamond128;
    public TextureWidget? leftTexture, rightTexture;
    public ItemUI?[] itemUIObj = Array.Empty<ItemUI?>();
    public FirstChargeInfo? curFirstChargeInfo;
    public readonly Dictionary<int, ItemUI> items = new();
    public string replaceLab = "";
    public int one = 1, two = 2, three = 3, four = 4;

    /// <summary>The tier the window shows (1 or 2), the window type it closes, and the multiple of a product's diamonds its labels show.</summary>
    protected abstract int Tier { get; }
    protected abstract GUIType Type { get; }
    protected abstract int DiamondTimes { get; }

    /// <summary>The slots' products for an edition.</summary>
    public abstract (int, int, int, int) SlotProducts(EditionCode edition);

    /// <summary>What the first-charge state shows: the buy buttons, the claim button, or the window closed; null leaves it as it is.</summary>
    public abstract FirstChargeView? ViewOf(int chargeTimes, int tier, int state);

    internal SceneObject?[] BuyButtons => new[] { rechargeBtn6, rechargeBtn30, rechargeBtn68, rechargeBtn128 };
    private LabelWidget?[] Prices => new[] { label6, label30, label68, label128 };
    private LabelWidget?[] Diamonds => new[] { diamond6, diamond30, diamond68, diamond128 };
    internal int[] Slots => new[] { one, two, three, four };

    protected override void Awake()
    {
        FirstChargeLayout.FollowState(this, Refresh);
    }

    internal void BindClicks()
    {
        if (turnChargeWnd != null) TouchListener.Get(turnChargeWnd).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.NEWRECHARGEWND, GUIType.NONE, true);
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => GameCenter.uIMng?.HideGUI(Type);
        var buttons = BuyButtons;
        for (int i = 0; i < buttons.Length; i++)
        {
            int slot = i;
            if (buttons[i] != null) TouchListener.Get(buttons[i]!).onClick = _ => Buy(slot);
        }
        if (receiveBtn != null) TouchListener.Get(receiveBtn).onClick = _ => Claim();
    }

    /// <summary>A slot's buy button: the purchase of its product (the purchase request drops a repeat).</summary>
    public void Buy(int slot)
    {
        var slots = Slots;
        if ((uint)slot < (uint)slots.Length)
            GameCenter.rechargeMng?.C2S_RequestRecharge(slots[slot], 0);
    }

    /// <summary>The claim of the window's tier.</summary>
    public void Claim()
    {
        var mng = GameCenter.rechargeRewardMng;
        if (mng != null && mng.firstChargeList.Count >= Tier)
            mng.C2S_RequestFirstAgain(mng.firstChargeList[Tier - 1]);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        var edition = GameCenter.instance?.curEditionCode ?? EditionCode.Dalu;
        turnChargeWnd?.SetActive(edition != EditionCode.Dalu);
        OnEdition(edition);
        (one, two, three, four) = SlotProducts(edition);
        curFirstChargeInfo = GameCenter.rechargeRewardMng?.firstChargeList.Find(t => t.ID == Tier);
        Refresh();
        Refmoney();
        RefModel();
        RefItem(curFirstChargeInfo);
    }

    /// <summary>What the edition shows besides the slots.</summary>
    protected virtual void OnEdition(EditionCode edition)
    {
    }

    public void Refresh()
    {
        var mng = GameCenter.rechargeRewardMng;
        if (mng == null || ViewOf(mng.ChargeTimes, mng.ChargeFirstID, mng.FirstRewardState) is not { } view)
            return;
        if (view == FirstChargeView.Closed)
        {
            GameCenter.uIMng?.HideGUI(Type);
            return;
        }
        foreach (var b in BuyButtons)
            b?.SetActive(view == FirstChargeView.Buy);
        receiveBtn?.SetActive(view == FirstChargeView.Claim);
    }

    /// <summary>
    /// Each slot's price and diamonds: the price of the slot's own product (the platform's text when it gave
    /// one), and its diamonds multiplied, read from the table when the recharge list does not hold it.
    /// </summary>
    public void Refmoney()
    {
        if (replaceLab.Length == 0 && diamond6 != null)
            replaceLab = diamond6.text;
        var slots = Slots;
        var prices = Prices;
        var diamonds = Diamonds;
        var listed = GameCenter.rechargeMng?.rechargeInfoList;
        for (int i = 0; i < slots.Length; i++)
        {
            var info = listed?.Find(r => r.ID == slots[i])
                ?? new RechargeInfo(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetChargeRef(slots[i]), null));
            if (info.RefDate == null)
                continue;
            if (prices[i] != null) prices[i]!.text = info.ChargeAmount;
            if (diamonds[i] != null)
                diamonds[i]!.text = replaceLab.Replace("#0#", ((long)DiamondTimes * info.ChargeDiamond).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The tier's companion, when it names one: through the box's own model loader when it has one.</summary>
    public virtual void RefModel()
    {
        if (leftTexture == null || curFirstChargeInfo is not { Entourage: > 0 } tier)
            return;
        if (leftTexture.sceneObject.GetComponent<Client.actors.Load3DObject>() is { } loader)
        {
            loader.configID = tier.Entourage;
            loader.LoadModel(Client.actors.Wkit3DType.Entourage);
        }
        else
            GameCenter.previewManager?.TryPreviewSingelEntourage(tier.Entourage, leftTexture);
    }

    /// <summary>The tier's rewards in the slots: as many as both have, the slots left over hidden.</summary>
    public void RefItem(FirstChargeInfo? tier)
    {
        var list = tier?.rewardList;
        for (int k = 0; k < itemUIObj.Length; k++)
        {
            if (itemUIObj[k] is not { } cell)
                continue;
            bool fill = list != null && k < list.Count;
            if (fill)
            {
                cell.FillInfo(list![k]);
                items[k] = cell;
            }
            else
                items.Remove(k);
            cell.sceneObject.SetActive(fill);
        }
    }
}
