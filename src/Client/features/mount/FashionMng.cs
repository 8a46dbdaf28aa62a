using Client.actors;
using Client.shell;

namespace Client.features.mount;

/// <summary>The manager of the fashion, made for each character; its data, messages and windows come with the feature itself.</summary>
public class FashionMng : PlayerFeatureMng
{
    public static FashionMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.fashionMng, mng);
}
