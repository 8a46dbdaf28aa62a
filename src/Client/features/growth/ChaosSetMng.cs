using Client.actors;

namespace Client.features.growth;

/// <summary>The manager of the god and chaos equipment sets, made for each character; its data, messages and windows come with the feature itself.</summary>
public class ChaosSetMng : PlayerFeatureMng
{
    public const int SettingsRow = 1;

    /// <summary>Server time the hero last left a melee; a result clears it.</summary>
    public long chaosSetCd;

    private Client.config.ChaosSetRef? chaosSetRef;

    /// <summary>The melee settings row, read once; null without one.</summary>
    public Client.config.ChaosSetRef? ChaosSetRef =>
        chaosSetRef ??= Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetChaosSetRef(SettingsRow), null);
}
