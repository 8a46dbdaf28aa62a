using Client.features.items;

namespace Client.features.recharge;

/// <summary>The month-card privilege's tab (100 more bag cells while held).</summary>
public sealed class MonthCardPrivilegeWnd : PrivilegeTabWnd
{
    public const int MonthProduct = 9;
    public override int Product => MonthProduct;
    protected override (PrivilegeType, long) Held(InvestmentMng m) => (m.MonthCardPrivilege, m.MonthCardPrivilegeTime);
}
