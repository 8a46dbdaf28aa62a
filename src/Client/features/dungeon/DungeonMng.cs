using Client.actors;
using Client.shell;

namespace Client.features.dungeon;

/// <summary>The manager of the instances, made for each character; its data, messages and windows come with the feature itself.</summary>
public class DungeonMng : PlayerFeatureMng
{
    public static DungeonMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.dungeonMng, mng);
}
