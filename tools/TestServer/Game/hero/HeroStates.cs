namespace TestServer.Game;

/// <summary>The states the hero area keeps on the game server, found in its table of area states.</summary>
public static class HeroStates
{
    extension(GameServer server)
    {
        /// <summary>The heroes' levels and experience.</summary>
        public GrowthWorld Growth => server.Area<GrowthWorld>();
    }
}
