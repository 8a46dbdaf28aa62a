namespace Client.features.recharge;

/// <summary>
/// The month investment tab of the VIP hub: the plan's price (a recharge product), its buy button until it
/// is bought, and its rows, claimed ones last, each claimable on its login day.
/// </summary>
public class MonthCardInvestmentWnd : SubWnd
{
    /// <summary>The recharge product that buys the month investment.</summary>
    public const int MonthProduct = 101;

    public readonly Dictionary<int, InvestmentUI> allItems = new();
    public GridLayout? grid;
    public Func<SceneObject, InvestmentUI>? rowTemplate;
    public SceneObject? monthInvestmentBtn, monthInvestmentBtnGray;
    public LabelWidget? money;
    public readonly List<MonthInvestmentInfo> list = new(), finishList = new();

    protected override void Awake() =>
        WhileShown(() => GameCenter.investmentMng, m => m.OnGetInvestmentUpdate += Refresh, m => m.OnGetInvestmentUpdate -= Refresh);

    internal void BindClicks()
    {
        if (monthInvestmentBtn != null) TouchListener.Get(monthInvestmentBtn).onClick = _ => OnClickBuy();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.investmentMng?.C2S_RequestInvestment((int)ChargeInvestment.Month);
        Refresh();
    }

    /// <summary>The plan's purchase, through the recharge of its product; nothing once it is bought.</summary>
    public void OnClickBuy()
    {
        if (GameCenter.investmentMng is { monthSort: false })
            GameCenter.rechargeMng?.C2S_RequestRecharge(MonthProduct, 0);
    }

    public void Refresh()
    {
        var m = GameCenter.investmentMng;
        if (m == null)
            return;
        list.Clear();
        finishList.Clear();
        foreach (var r in m.MonthInvestList)
            (m.monthLoginDays >= r.NeedDays && m.monthReward >= r.ID ? finishList : list).Add(r);
        list.AddRange(finishList);
        // rows past a shorter list are hidden, so no claim of another row stays live
        InvestmentUI.FillRows(allItems, grid, rowTemplate, list, (row, r) => row.SetMonthCardInvestment(r));
        monthInvestmentBtn?.SetActive(!m.monthSort);
        monthInvestmentBtnGray?.SetActive(m.monthSort);
        if (money != null && !m.monthSort)
            money.text = new RechargeInfo(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetChargeRef(MonthProduct), null)).ChargeAmount;
    }
}
