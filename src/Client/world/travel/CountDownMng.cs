using Client.shell;

namespace Client.world.travel;

/// <summary>The manager of the scene countdowns, made for each character; its data, messages and windows come with the feature itself.</summary>
public class CountDownMng : PlayerFeatureMng
{
    public static CountDownMng CreateNew() => Renew(GameCenter.countDownMng, null);
}
