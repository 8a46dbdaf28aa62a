using Client.actors;
using Client.shell;

namespace Client.features.mount;

/// <summary>The manager of the mounts, made for each character; its data, messages and windows come with the feature itself.</summary>
public class MountMng : PlayerFeatureMng
{
    public static MountMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.mountMng, mng);
}
