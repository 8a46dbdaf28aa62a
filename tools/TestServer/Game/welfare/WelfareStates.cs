namespace TestServer.Game;

/// <summary>The states the welfare area keeps on the game server, found in its table of area states.</summary>
public static class WelfareStates
{
    extension(GameServer server)
    {
        /// <summary>The heroes' login days, level rewards and sign-in.</summary>
        public WelfareWorld Welfare => server.Area<WelfareWorld>();
    }
}
