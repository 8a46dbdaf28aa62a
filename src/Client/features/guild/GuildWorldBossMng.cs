namespace Client.features.guild;

/// <summary>The guild-boss manager. Holds what the world stage's entry prompts read.</summary>
public class GuildWorldBossMng
{
    public static GuildWorldBossMng instance => Client.shell.ClientContext.Current.Session.GuildWorldBossMng;

    public bool isNeedOpenGuildPersonalBoss;
}
