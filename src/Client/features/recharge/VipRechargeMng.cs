using Client.actors;
using Client.shell;

namespace Client.features.recharge;

/// <summary>The manager of the VIP levels, made for each character; its data, messages and windows come with the feature itself.</summary>
public class VipRechargeMng : PlayerFeatureMng
{
    public static VipRechargeMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.vipRechargeMng, mng);
}
