namespace TestServer.Game;

/// <summary>The states the appearance area keeps on the game server, found in its table of area states.</summary>
public static class AppearanceStates
{
    extension(GameServer server)
    {
        /// <summary>The dresses and titles of every role.</summary>
        public WardrobeWorld Wardrobe => server.Area<WardrobeWorld>();
    }
}
