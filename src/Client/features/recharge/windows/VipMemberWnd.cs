using System.Globalization;
using Client.actors;

namespace Client.features.recharge;

/// <summary>
/// The VIP card tab of the VIP hub: the three cards for sale, the first picked on opening, the privileges
/// of the VIP level the picked card gives, and the button that opens it at once for its diamonds after a
/// confirmation. Too few diamonds leads to the recharge window. A change of the hero's VIP level (the card
/// opened) closes the tab and asks its host to show the VIP level.
/// </summary>
public class VipMemberWnd : SubWnd
{
    /// <summary>The client message that confirms a card's price ("#0#" the diamonds, "#1#" the card).</summary>
    public const int BuyConfirmMessage = 1056;
    /// <summary>The cards for sale are the table's rows 1 to this.</summary>
    public const int CardsForSale = 3;

    public readonly InvestmentUI?[] allItems = new InvestmentUI?[CardsForSale];
    public readonly SceneObject?[] effectObj = new SceneObject?[CardsForSale];
    public readonly Dictionary<int, VipDesSingle> vipDesItems = new();
    public GridLayout? desGrid;
    public ScrollArea? scrollView;
    public Func<SceneObject, VipDesSingle>? vipDes;
    public SceneObject? chargeBtn, onceOpenBtn;
    /// <summary>The card picked, none before a pick.</summary>
    public VipCardRef? refDate;
    /// <summary>Raised after the tab closed for the host to open the recharge window, or the VIP level.</summary>
    public Action? OnOpenChargeEvent, OnOpenVipEvent;
    private bool filledOnce;
    private MainPlayerInfo? boundHero;

    internal void BindClicks()
    {
        if (chargeBtn != null) TouchListener.Get(chargeBtn).onClick = _ => OnClickCharge();
        if (onceOpenBtn != null) TouchListener.Get(onceOpenBtn).onClick = _ => OnClickOpen();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        refDate = null;
        Refresh();
        if (allItems[0]?.finishObj is { } first)
            TouchListener.Get(first).onClick?.Invoke(first);
    }

    public override void HandEvent(bool bind)
    {
        base.HandEvent(bind);
        if (boundHero != null)
            boundHero.OnBaseUpdate -= RefreshVipLevel;
        boundHero = null;
        if (bind && GameCenter.mainPlayerMng?.MainPlayerInfo is { } hero)
            (boundHero = hero).OnBaseUpdate += RefreshVipLevel;
    }

    /// <summary>Each card row filled from its table row (a missing row skipped), shown from the second filling on.</summary>
    public void Refresh()
    {
        for (int k = 0; k < CardsForSale; k++)
        {
            var card = Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetVipCardRef(id), k + 1, null);
            if (card == null || allItems[k] is not { } row)
                continue;
            row.SetVipMenber(card, VipCardCallBack);
            if (filledOnce)
                row.sceneObject.SetActive(true);
        }
        filledOnce = true;
    }

    /// <summary>A card picked: its level's privileges from the top and its highlight; a click carrying no card clears the pick.</summary>
    public void VipCardCallBack(SceneObject clicked)
    {
        if (TouchListener.Get(clicked).parameter is not VipCardRef card)
        {
            refDate = null;
            return;
        }
        refDate = card;
        foreach (var line in vipDesItems.Values)
            line.sceneObject.SetActive(false);
        var lines = Client.login.LoginRootLinks.FromTable(static lv => ConfigMng.Instance.GetVipRef(lv)?.vipDes, card.ToVipLv, null) ?? new List<string>();
        for (int i = 0; i < lines.Count; i++)
        {
            if (!vipDesItems.TryGetValue(i, out var line))
            {
                if (desGrid == null || vipDes == null)
                    break;
                vipDesItems[i] = line = vipDes(desGrid.sceneObject);
            }
            line.SetData(lines[i]);
            line.sceneObject.SetActive(true);
        }
        desGrid?.Reposition();
        scrollView?.ResetPosition();
        for (int k = 0; k < effectObj.Length; k++)
            effectObj[k]?.SetActive(k == card.id - 1);
    }

    /// <summary>The card picked opened for its diamonds behind the price's confirmation; without the diamonds, the recharge window.</summary>
    public void OnClickOpen()
    {
        var card = refDate;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (card == null || hero == null)
            return;
        if (hero.DiamondCount < card.buyPrice)
        {
            OnClickCharge();
            return;
        }
        GameCenter.messageMng?.AddClientMsg(BuyConfirmMessage, new[] { card.buyPrice.ToString(CultureInfo.InvariantCulture), card.name },
            _ => GameCenter.investmentMng?.C2S_RequestBuyVipCard(card.id));
    }

    /// <summary>The recharge button: the tab closes and its host opens the recharge window.</summary>
    public void OnClickCharge()
    {
        CloseUI();
        OnOpenChargeEvent?.Invoke();
    }

    /// <summary>The hero's VIP level changed: the tab closes and its host shows the level.</summary>
    public void RefreshVipLevel(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag != ActorBaseTag.VipLevel)
            return;
        CloseUI();
        OnOpenVipEvent?.Invoke();
    }
}
