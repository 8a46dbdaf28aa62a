using Client.actors;
using Client.shell;

namespace Client.features.growth;

/// <summary>The manager of the god place, made for each character; its data, messages and windows come with the feature itself.</summary>
public class GodPlaceMng : PlayerFeatureMng
{
    public static GodPlaceMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.godPlaceMng, mng);
}
