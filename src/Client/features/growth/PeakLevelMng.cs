using Client.actors;
using Client.shell;

namespace Client.features.growth;

/// <summary>The manager of the peak levels, made for each character; its data, messages and windows come with the feature itself.</summary>
public class PeakLevelMng : PlayerFeatureMng
{
    public static PeakLevelMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.peakLevelMng, mng);
}
