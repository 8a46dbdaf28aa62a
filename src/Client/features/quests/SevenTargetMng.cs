using Client.actors;
using Client.shell;

namespace Client.features.quests;

/// <summary>The manager of the seven-day targets, made for each character; its data, messages and windows come with the feature itself.</summary>
public class SevenTargetMng : PlayerFeatureMng
{
    public static SevenTargetMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.sevenTargetMng, mng);
}
