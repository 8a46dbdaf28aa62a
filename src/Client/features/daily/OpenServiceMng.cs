using Client.actors;
using Client.shell;

namespace Client.features.daily;

/// <summary>The manager of the open-server events, made for each character; its data, messages and windows come with the feature itself.</summary>
public class OpenServiceMng : PlayerFeatureMng
{
    public static OpenServiceMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.openServiceMng, mng);
}
