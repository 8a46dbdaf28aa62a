using Client.actors;
using Client.features.items;
using Client.shell;

namespace Client.features.recharge;

/// <summary>The manager of the investments and month cards, made for each character; its data, messages and windows come with the feature itself.</summary>
public class InvestmentMng : PlayerFeatureMng
{
    public static InvestmentMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.investmentMng, mng);

    /// <summary>The month privilege (100 more bag cells while active).</summary>
    public PrivilegeType monthPrivilege;

    /// <summary>The supreme privilege (100 more bag cells while active).</summary>
    public PrivilegeType supremePrivilege;
}
