namespace TestServer.Game;

/// <summary>The states the pvp area keeps on the game server, found in its table of area states.</summary>
public static class PvpStates
{
    extension(GameServer server)
    {
        /// <summary>The challenges: the tower, the arena, the rifts and their teams.</summary>
        public PvpWorld Pvp => server.Area<PvpWorld>();
    }
}
