using System.Globalization;
using Client.features.welfare;

namespace Client.features.recharge;

/// <summary>
/// The diamond plan tab of the VIP hub: three tiers of diamonds to invest, picked in a small picker; before
/// buying, the tier's price and its rows; once invested, the amount invested, and for a higher tier the
/// diamonds still to pay to reach it. Each row returns lucky diamonds at a hero level, claimable on the tier
/// invested only. Too few diamonds asks to recharge instead.
/// </summary>
public class DiamondInvestmentWnd : SubWnd
{
    public readonly Dictionary<int, InvestmentUI> allItems = new();
    public GridLayout? grid, tkGrid;
    public Func<SceneObject, InvestmentUI>? rowTemplate;
    public SceneObject? diamondInvestmentBtn, diamondInvestmentBtnGray, selectBtn, tkObj, closeTk, oneBtn, twoBtn, threeBtn;
    public LabelWidget? selectLab, oneLab, twoLab, threeLab, noInvestment, haveInvestment, supplementLab;
    public WidgetPanel? panel;
    public ScrollArea? view;
    public System.Numerics.Vector3 panelLocalPosition;
    public System.Numerics.Vector2 panelClipOffset;
    public float panelDiffValue = 62;
    /// <summary>The rows the view shows at once.</summary>
    public int rowsShown = 3;

    public int curSelectPrice, curOnePrice, curTwoPrice, curThreePrice;
    /// <summary>The tier picked is the tier invested.</summary>
    public bool isInvestment;

    protected override void Awake() =>
        WhileShown(() => GameCenter.investmentMng, m => m.OnGetInvestmentUpdate += ServerRef, m => m.OnGetInvestmentUpdate -= ServerRef);

    internal void BindClicks()
    {
        Bind(diamondInvestmentBtn, OnClickInvest);
        Bind(selectBtn, OnClickSelect);
        Bind(closeTk, () => tkObj?.SetActive(false));
        Bind(oneBtn, () => OnClickTier(curOnePrice));
        Bind(twoBtn, () => OnClickTier(curTwoPrice));
        Bind(threeBtn, () => OnClickTier(curThreePrice));
    }

    private static void Bind(SceneObject? o, Action act)
    {
        if (o != null) TouchListener.Get(o).onClick = _ => act();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        (curOnePrice, curTwoPrice, curThreePrice, isInvestment) = (0, 0, 0, false);
        RefPrice();
        tkObj?.SetActive(false);
        GameCenter.investmentMng?.C2S_RequestInvestment((int)ChargeInvestment.Diamond);
        Refresh();
    }

    /// <summary>The three tiers from their table rows, each label its price; the first tier picked.</summary>
    public void RefPrice()
    {
        var prices = InvestmentMng.DiamondTierPrices();
        (curOnePrice, curTwoPrice, curThreePrice) = (prices[0], prices[1], prices[2]);
        foreach (var (lab, price) in new[] { (oneLab, curOnePrice), (twoLab, curTwoPrice), (threeLab, curThreePrice) })
            if (lab != null && price > 0)
                lab.text = Text(price);
        curSelectPrice = curOnePrice;
        if (selectLab != null) selectLab.text = Text(curSelectPrice);
    }

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The plan's report: once bought the tier invested is picked.</summary>
    private void ServerRef()
    {
        if (GameCenter.investmentMng is { diamondSort: true } m)
            (curSelectPrice, isInvestment) = (m.diamondReach, true);
        else
            isInvestment = false;
        Refresh();
        SetPaneloffset();
    }

    /// <summary>
    /// The picker: the tier invested and those above it (the picker stays shut once the top tier is
    /// invested); the tiers are told by their own prices, not by fixed numbers.
    /// </summary>
    public void OnClickSelect()
    {
        var m = GameCenter.investmentMng;
        int reach = m is { diamondSort: true } ? m.diamondReach : 0;
        if (reach > 0 && reach >= curThreePrice)
            return;
        oneBtn?.SetActive(reach <= curOnePrice);
        twoBtn?.SetActive(reach <= curTwoPrice);
        threeBtn?.SetActive(true);
        tkGrid?.Reposition();
        tkObj?.SetActive(true);
    }

    /// <summary>A tier picked: its rows, and whether it is the tier invested.</summary>
    public void OnClickTier(int price)
    {
        curSelectPrice = price;
        isInvestment = GameCenter.investmentMng is { diamondSort: true } m && price == m.diamondReach;
        tkObj?.SetActive(false);
        Refresh();
        SetPaneloffset();
    }

    /// <summary>
    /// The investment of the tier picked: nothing at or below the tier invested; with the diamonds for the
    /// difference, the request naming the tier (the server takes the difference); without, the recharge prompt.
    /// </summary>
    public void OnClickInvest()
    {
        var m = GameCenter.investmentMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (m == null || hero == null || curSelectPrice <= 0)
            return;
        int reach = m.diamondSort ? m.diamondReach : 0;
        if (reach >= curSelectPrice)
            return;
        if (hero.DiamondCount >= (long)curSelectPrice - reach)
            m.C2S_RequestBuyInvestment((int)ChargeInvestment.Diamond, curSelectPrice);
        else
            RechargeMng.TipRechargeDiamond();
    }

    /// <summary>The price or the amount invested with what is left to pay, the buttons, and the rows of the tier picked (rows past them hidden).</summary>
    public void Refresh()
    {
        var m = GameCenter.investmentMng;
        if (m == null)
            return;
        if (selectLab != null) selectLab.text = Text(curSelectPrice);
        if (m.diamondSort)
        {
            noInvestment?.sceneObject.SetActive(false);
            if (haveInvestment != null)
            {
                haveInvestment.sceneObject.SetActive(true);
                haveInvestment.text = "Invested " + Text(m.diamondReach);
            }
            bool topped = m.diamondReach >= curSelectPrice;
            supplementLab?.sceneObject.SetActive(!topped);
            if (supplementLab != null && !topped)
                supplementLab.text = "To pay " + Text(curSelectPrice - m.diamondReach);
            diamondInvestmentBtn?.SetActive(!topped);
            diamondInvestmentBtnGray?.SetActive(topped);
        }
        else
        {
            if (noInvestment != null)
            {
                noInvestment.sceneObject.SetActive(true);
                noInvestment.text = "Invest " + Text(curSelectPrice);
            }
            haveInvestment?.sceneObject.SetActive(false);
            supplementLab?.sceneObject.SetActive(false);
            diamondInvestmentBtn?.SetActive(true);
            diamondInvestmentBtnGray?.SetActive(false);
        }
        // another tier's rows never stay behind a shorter list
        InvestmentUI.FillRows(allItems, grid, rowTemplate, m.DiamondInvestList.Where(r => r.CastNum == curSelectPrice), (row, r) => row.SetDiamondInvestment(r, isInvestment));
    }

    /// <summary>The list scrolled so the first row to claim or reach stands at its top, never past the last row at the bottom.</summary>
    public void SetPaneloffset()
    {
        if (panel == null || view == null || GameCenter.investmentMng is not { } m)
            return;
        int shown = 0;
        foreach (var row in allItems.Values)
            if (row.sceneObject.activeSelf) shown++;
        int a = m.UpdateFirstRewardCanGet(ChargeInvestment.Diamond);
        if (a <= 1 || !isInvestment)
        {
            WelfareLayout.ScrollTo(panel, view, panelLocalPosition, panelClipOffset, 0);
            return;
        }
        int down = Math.Min(a - 1, Math.Max(0, shown - rowsShown));
        WelfareLayout.ScrollTo(panel, view, panelLocalPosition, panelClipOffset, down * panelDiffValue);
    }
}
