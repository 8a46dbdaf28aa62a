using Client.shell;

namespace Client.features.boss;

/// <summary>The manager of the thunder, cross-server and temple bosses, made for each character; its data, messages and windows come with the feature itself.</summary>
public class ThunderBossMng : PlayerFeatureMng
{
    public static ThunderBossMng CreateNew() => Renew(GameCenter.thunderBossMng, null);

    /// <summary>A rift scene was entered: the companion-explore tab opens on the next entry elsewhere.</summary>
    public bool isNeedOpenEntourageRift;
}
