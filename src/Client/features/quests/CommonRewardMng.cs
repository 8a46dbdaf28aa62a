using Client.actors;
using Client.shell;

namespace Client.features.quests;

/// <summary>The manager of the common rewards, made for each character; its data, messages and windows come with the feature itself.</summary>
public partial class CommonRewardMng : PlayerFeatureMng
{
    public static CommonRewardMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.commonRewardMng, mng);

    /// <summary>A seven-day login reward waits to be claimed; the welfare feature keeps it.</summary>
    public bool sevenRewardClaimable;

    /// <summary>Whether a seven-day login reward can be claimed.</summary>
    public bool GetSevenRedShow() => sevenRewardClaimable;
}
