using Client.shell;

namespace Client.features.pvp;

/// <summary>The manager of the boxing club, made for each character; its data, messages and windows come with the feature itself.</summary>
public class BoxingClubMng : PlayerFeatureMng
{
    public static BoxingClubMng CreateNew() => Renew(GameCenter.boxingClubMng, null);
}
