namespace TestServer.Game;

/// <summary>The states the skills area keeps on the game server, found in its table of area states.</summary>
public static class SkillsStates
{
    extension(GameServer server)
    {
        /// <summary>The skills, coins, inscriptions and skill points of every role.</summary>
        public SkillWorld Skills => server.Area<SkillWorld>();
    }
}
