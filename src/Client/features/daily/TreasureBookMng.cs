using Client.actors;
using Client.shell;

namespace Client.features.daily;

/// <summary>The manager of the treasure book, made for each character; its data, messages and windows come with the feature itself.</summary>
public class TreasureBookMng : PlayerFeatureMng
{
    public static TreasureBookMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.treasureBookMng, mng);
}
