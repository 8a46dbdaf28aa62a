using Client.actors;
using Client.shell;

namespace Client.features.quests;

/// <summary>The manager of death and revival, made for each character; its data, messages and windows come with the feature itself.</summary>
public class RebornMng : PlayerFeatureMng
{
    public static RebornMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.rebornMng, mng);
}
