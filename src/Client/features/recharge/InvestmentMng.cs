using Client.actors;
using Client.shell;

namespace Client.features.recharge;

/// <summary>The manager of the investments and month cards, made for each character; its data, messages and windows come with the feature itself.</summary>
public class InvestmentMng : PlayerFeatureMng
{
    public static InvestmentMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.investmentMng, mng);
}
