namespace TestServer.Game;

/// <summary>The states the guild area keeps on the game server, found in its table of area states.</summary>
public static class GuildStates
{
    extension(GameServer server)
    {
        /// <summary>The sample guilds and every role's own guild.</summary>
        public GuildWorld Guilds => server.Area<GuildWorld>();

        /// <summary>The guild world boss fights of every role.</summary>
        public GuildBossWorld GuildBoss => server.Area<GuildBossWorld>();

        /// <summary>The cross-server guild boss and every role's part in its fight.</summary>
        public CrossGuildBossWorld CrossGuildBoss => server.Area<CrossGuildBossWorld>();

        /// <summary>The personal guild boss ladder of every role.</summary>
        public GuildPersonalBossWorld GuildPersonalBoss => server.Area<GuildPersonalBossWorld>();

        /// <summary>The guild war and siege of every role's guild.</summary>
        public GuildWarWorld GuildWar => server.Area<GuildWarWorld>();
    }
}
