namespace TestServer.Game;

/// <summary>The states the scene area keeps on the game server, found in its table of area states.</summary>
public static class SceneStates
{
    extension(GameServer server)
    {
        /// <summary>The scenes, their monsters and the bot player, with the control operations for tests.</summary>
        public SceneWorld Scenes => server.Area<SceneWorld>();

        /// <summary>The portals, scene items and drops of the scenes, with the drop operation for tests.</summary>
        public TravelWorld Travel => server.Area<TravelWorld>();
    }
}
