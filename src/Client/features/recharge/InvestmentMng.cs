using Client.actors;
using Client.features.items;

namespace Client.features.recharge;

/// <summary>The manager of the investments and month cards, made for each character: the privileges and red points the main screen reads.</summary>
public class InvestmentMng : PlayerFeatureMng
{
    public const int ACTION_USE_VIP_CARD = 4060;

    /// <summary>Raised when the recharge red points are recomputed.</summary>
    public event Action? ChargeQ71RedPiontEvent;

    /// <summary>How many handlers of a listener the investment red-point event holds now.</summary>
    public int HandlersOf(object listener) => HandlerCount.Of(ChargeQ71RedPiontEvent, listener);
    /// <summary>Raised when the month-card red point is recomputed.</summary>
    public event Action? OnPrivilegeUpdate;

    /// <summary>The month privilege (100 more bag cells while active).</summary>
    public PrivilegeType monthPrivilege;

    /// <summary>The supreme privilege (100 more bag cells while active).</summary>
    public PrivilegeType supremePrivilege;

    /// <summary>The month-card privilege.</summary>
    public PrivilegeType MonthCardPrivilege { get => monthPrivilege; set { monthPrivilege = value; OnPrivilegeUpdate?.Invoke(); } }

    /// <summary>The month card's first-look bubble; the main screen clears it.</summary>
    public bool FirstMonthCardTip { get; set; } = true;

    public bool monthTip;

    private List<int> cumulative = new();
    /// <summary>Cumulative recharge rewards to claim; non-empty means a red point.</summary>
    public List<int> CumulativeRedPoint { get => cumulative; set { cumulative = value ?? new(); ChargeQ71RedPiontEvent?.Invoke(); } }

    private List<int> monthInvestment = new();
    public List<int> MonthInvestmentRedPoint { get => monthInvestment; set { monthInvestment = value ?? new(); ChargeQ71RedPiontEvent?.Invoke(); } }

    private List<int> vipInvestment = new();
    public List<int> VipInvestmentPoint { get => vipInvestment; set { vipInvestment = value ?? new(); ChargeQ71RedPiontEvent?.Invoke(); } }

    public void C2S_RequestUseVipCard(int configId) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_USE_VIP_CARD, data = unchecked((ulong)configId) });
}
