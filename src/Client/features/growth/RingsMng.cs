using Client.actors;
using Client.shell;

namespace Client.features.growth;

/// <summary>The manager of the magic rings, made for each character; its data, messages and windows come with the feature itself.</summary>
public class RingsMng : PlayerFeatureMng
{
    public static RingsMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.ringsMng, mng);
}
