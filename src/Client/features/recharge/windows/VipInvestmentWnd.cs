using Client.features.welfare;

namespace Client.features.recharge;

/// <summary>
/// The VIP investment tab of the VIP hub: the rows of the class bought (the first class before a purchase),
/// each claimable on its login day once the row before it is claimed, the rows still to claim, and the buy
/// button until the plan is bought. Buying needs VIP 4 and the plan's diamonds; too few diamonds asks to
/// recharge instead.
/// </summary>
public class VipInvestmentWnd : SubWnd
{
    /// <summary>The VIP level the plan needs and its price in diamonds.</summary>
    public const int NeedVipLevel = 4, Price = 300;

    public readonly Dictionary<int, InvestmentUI> allItems = new();
    public GridLayout? grid;
    public Func<SceneObject, InvestmentUI>? rowTemplate;
    public SceneObject? vipInvestmentBtn, vipInvestmentBtnGray;
    public LabelWidget? daysTimeLab;
    public int curCycletype = 1;
    /// <summary>The rows' view, where it was built, and the height of a row.</summary>
    public WidgetPanel? panel;
    public ScrollArea? view;
    public System.Numerics.Vector3 panelLocalPosition;
    public System.Numerics.Vector2 panelClipOffset;
    public float panelDiffValue = 62;

    protected override void Awake() =>
        WhileShown(() => GameCenter.investmentMng, m => m.OnGetInvestmentUpdate += OnReport, m => m.OnGetInvestmentUpdate -= OnReport);

    private void OnReport()
    {
        Refresh();
        SetPaneloffset();
    }

    /// <summary>The list scrolled so the first row still to claim stands at its top (the top itself before the plan is bought or at its first row).</summary>
    public void SetPaneloffset()
    {
        if (panel == null || view == null || GameCenter.investmentMng is not { } m)
            return;
        // never past the point where the last row stands at the bottom
        int shown = 0;
        foreach (var row in allItems.Values)
            if (row.sceneObject.activeSelf) shown++;
        int a = Math.Clamp(m.UpdateFirstRewardCanGet(ChargeInvestment.Vip), 0, Math.Max(0, shown - (int)(panel.baseClipRegion.W / panelDiffValue)));
        WelfareLayout.ScrollTo(panel, view, panelLocalPosition, panelClipOffset, a <= 0 ? 0 : a * panelDiffValue);
    }

    internal void BindClicks()
    {
        if (vipInvestmentBtn != null) TouchListener.Get(vipInvestmentBtn).onClick = _ => OnClickBuy();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        curCycletype = 1;
        GameCenter.investmentMng?.C2S_RequestInvestment((int)ChargeInvestment.Vip);
        Refresh();
    }

    /// <summary>
    /// The plan's purchase: nothing below VIP 4 or once bought; with the diamonds, the request (the server
    /// takes them); without, the prompt whose Yes opens the recharge window.
    /// </summary>
    public void OnClickBuy()
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (hero == null || GameCenter.investmentMng is not { vipSort: false } m || hero.CurVipLevel < NeedVipLevel)
            return;
        if (hero.DiamondCount >= Price)
            m.C2S_RequestBuyInvestment((int)ChargeInvestment.Vip, 1);
        else
            RechargeMng.TipRechargeDiamond();
    }

    /// <summary>The rows of the class shown (rows past them hidden), the rows left to claim, the bought state.</summary>
    public void Refresh()
    {
        var m = GameCenter.investmentMng;
        if (m == null)
            return;
        curCycletype = m.vipSort ? m.vipReach : 1;
        InvestmentUI.FillRows(allItems, grid, rowTemplate, m.VipInvestList.Where(r => r.Cycletype == curCycletype), (row, r) => row.SetVipInvestment(r));
        if (daysTimeLab != null) daysTimeLab.text = Math.Max(0, m.vipTotal - m.vipReward).ToString(System.Globalization.CultureInfo.InvariantCulture);
        vipInvestmentBtn?.SetActive(!m.vipSort);
        vipInvestmentBtnGray?.SetActive(m.vipSort);
    }
}
