namespace TestServer.Game;

/// <summary>The states the entourage area keeps on the game server, found in its table of area states.</summary>
public static class EntourageStates
{
    extension(GameServer server)
    {
        /// <summary>The heroes' companions and pets.</summary>
        public CompanionWorld Companions => server.Area<CompanionWorld>();

        /// <summary>The companion expeditions of every role.</summary>
        public ExpeditionWorld Expeditions => server.Area<ExpeditionWorld>();
    }
}
