using Client.actors;
using Client.shell;

namespace Client.features.recharge;

/// <summary>The manager of the recharge rewards, made for each character; its data, messages and windows come with the feature itself.</summary>
public class RechargeRewardMng : PlayerFeatureMng
{
    public static RechargeRewardMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.rechargeRewardMng, mng);
}
