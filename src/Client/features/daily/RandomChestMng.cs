using Client.actors;
using Client.shell;

namespace Client.features.daily;

/// <summary>The manager of the random chests, made for each character; its data, messages and windows come with the feature itself.</summary>
public class RandomChestMng : PlayerFeatureMng
{
    public static RandomChestMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.randomChestMng, mng);
}
