using Client.actors;
using Client.shell;

namespace Client.features.growth;

/// <summary>The manager of the god and chaos equipment sets, made for each character; its data, messages and windows come with the feature itself.</summary>
public class ChaosSetMng : PlayerFeatureMng
{
    public static ChaosSetMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.chaosSetMng, mng);
}
