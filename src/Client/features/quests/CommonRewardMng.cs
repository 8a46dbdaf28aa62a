using Client.actors;
using Client.shell;

namespace Client.features.quests;

/// <summary>The manager of the common rewards, made for each character; its data, messages and windows come with the feature itself.</summary>
public class CommonRewardMng : PlayerFeatureMng
{
    public static CommonRewardMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.commonRewardMng, mng);
}
