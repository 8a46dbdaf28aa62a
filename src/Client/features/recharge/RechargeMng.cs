using Client.actors;
using Client.shell;

namespace Client.features.recharge;

/// <summary>The manager of the recharge offers, made for each character; its data, messages and windows come with the feature itself.</summary>
public class RechargeMng : PlayerFeatureMng
{
    public static RechargeMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.rechargeMng, mng);
}
