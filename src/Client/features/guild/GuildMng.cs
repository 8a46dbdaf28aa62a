using Client.actors;
using Client.shell;

namespace Client.features.guild;

/// <summary>The manager of the guild, made for each character; its data, messages and windows come with the feature itself.</summary>
public class GuildMng : PlayerFeatureMng
{
    public static GuildMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.guildMng, mng);

    /// <summary>The main player's own guild; null outside a guild.</summary>
    public GuildInfo? MyGuildInfo { get; set; }

    /// <summary>The members of the hero's guild by server id.</summary>
    public readonly FDictionary GuildMemberDic = new();
}
