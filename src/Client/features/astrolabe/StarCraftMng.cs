using Client.actors;
using Client.shell;

namespace Client.features.astrolabe;

/// <summary>The manager of the star craft, made for each character; its data, messages and windows come with the feature itself.</summary>
public class StarCraftMng : PlayerFeatureMng
{
    public static StarCraftMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.starCraftMng, mng);
}
