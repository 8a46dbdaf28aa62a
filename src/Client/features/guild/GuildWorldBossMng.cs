using Client.actors;
using Client.shell;

namespace Client.features.guild;

/// <summary>The manager of the guild bosses, made for each character; its data, messages and windows come with the feature itself.</summary>
public class GuildWorldBossMng : PlayerFeatureMng
{
    public static GuildWorldBossMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.guildWorldBossMng, mng);

    /// <summary>A guild-boss scene was entered: the personal-boss window opens on the next entry elsewhere.</summary>
    public bool isNeedOpenGuildPersonalBoss;

    /// <summary>The hero's side in the cross-server guild boss fight is under attack.</summary>
    public event Action? OnCorssServerGuildBossPkUpdate;

    public void RaiseCorssServerGuildBossPkUpdate() => OnCorssServerGuildBossPkUpdate?.Invoke();
}
