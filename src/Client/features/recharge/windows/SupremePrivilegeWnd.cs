using Client.features.items;

namespace Client.features.recharge;

/// <summary>The supreme privilege's tab (100 more bag cells while held).</summary>
public sealed class SupremePrivilegeWnd : PrivilegeTabWnd
{
    public const int SupremeProduct = 10;
    public override int Product => SupremeProduct;
    protected override (PrivilegeType, long) Held(InvestmentMng m) => (m.SupremePrivilege, m.SupremePrivilegeTime);
}
