using Client.actors;
using Client.shell;

namespace Client.features.activity;

/// <summary>The manager of the server-driven timed activities, made for each character; its data, messages and windows come with the feature itself.</summary>
public class GMActivityMng : PlayerFeatureMng
{
    public static GMActivityMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.gmActivityMng, mng);

    /// <summary>The mysterious shop is open: its window shows on every scene entry.</summary>
    public bool hasOpenSterious;
}
