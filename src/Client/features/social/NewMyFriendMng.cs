using Client.actors;
using Client.shell;

namespace Client.features.social;

/// <summary>The manager of the friends and enemies, made for each character; its data, messages and windows come with the feature itself.</summary>
public class NewMyFriendMng : PlayerFeatureMng
{
    public static NewMyFriendMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.newMyFriendMng, mng);
}
