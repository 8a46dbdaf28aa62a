using Client.actors;
using Client.shell;

namespace Client.world.travel;

/// <summary>The manager of the line change, made for each character; its data, messages and windows come with the feature itself.</summary>
public class ChangeLineMng : PlayerFeatureMng
{
    public static ChangeLineMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.changeLineMng, mng);
}
