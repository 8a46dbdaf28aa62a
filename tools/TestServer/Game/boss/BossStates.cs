namespace TestServer.Game;

/// <summary>The states the boss area keeps on the game server, found in its table of area states.</summary>
public static class BossStates
{
    extension(GameServer server)
    {
        /// <summary>The boss fields: the thunder, cross-server, temple and endless bosses, and the rifts.</summary>
        public BossWorld Bosses => server.Area<BossWorld>();

        /// <summary>The wild, boss-home, companion and shenyou bosses, and each hero's stamina, follows and tries.</summary>
        public WorldBossWorld WorldBosses => server.Area<WorldBossWorld>();

        /// <summary>Each hero's fishing tries, achievement level and points.</summary>
        public FishingWorld Fishing => server.Area<FishingWorld>();
    }
}
