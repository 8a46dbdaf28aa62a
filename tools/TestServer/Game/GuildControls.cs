using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The control operations of the guild: the scripted mate invites the hero into a sample guild.</summary>
public static class GuildControls
{
    /// <summary>The sample guild the scripted mate invites to.</summary>
    public const string InvitingGuild = "Storm";

    public static Task InviteAsync(this GameServer server) =>
        server.PushAsync(new pt_invite_join_guild_d119 { usr_name = SocialWorld.Ann, guild_name = InvitingGuild });
}
