using Client.shell;

namespace Client.features.growth;

/// <summary>The manager of the angel sword, made for each character; its data, messages and windows come with the feature itself.</summary>
public class AngelSwordMng : PlayerFeatureMng
{
    public static AngelSwordMng CreateNew() => Renew(GameCenter.angelSwordMng, null);

    /// <summary>The total gear score of the hero's equipped dimensity stones; 0 until the stones are told.</summary>
    public int DimensityAllGs { get; set; }
}
