using Client.shell;

namespace Client.features.quests;

/// <summary>The manager of the daily sign-in, made for each character; its data, messages and windows come with the feature itself.</summary>
public class NewDailySignMng : PlayerFeatureMng
{
    public static NewDailySignMng CreateNew() => Renew(GameCenter.newDailySignMng, null);
}
