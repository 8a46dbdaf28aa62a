using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The control operations of the guild: the scripted mate invites the hero into a sample guild; fighters join the hero's guild.</summary>
public static class GuildControls
{
    /// <summary>The sample guild the scripted mate invites to.</summary>
    public const string InvitingGuild = "Storm";

    public static Task InviteAsync(this GameServer server) =>
        server.PushAsync(new pt_invite_join_guild_d119 { usr_name = SocialWorld.Ann, guild_name = InvitingGuild });

    /// <summary>Fighters join the role's guild for its battles; the member list and the guild's figures are told.</summary>
    public static Task MusterGuildAsync(this GameServer server, ulong role, int count)
    {
        server.Guilds.Muster(role, count, (uint)Math.Max(0, server.Options.ServerTime()));
        return server.PushToRoleAsync(role, new Pt[] { server.Guilds.MemberList(role), server.Guilds.Public(role) });
    }
}
