namespace TestServer.Game;

/// <summary>The states the items area keeps on the game server, found in its table of area states.</summary>
public static class ItemsStates
{
    extension(GameServer server)
    {
        /// <summary>The bag, warehouse and forge state of every role.</summary>
        public RoleBags Bags => server.Area<RoleBags>();

        /// <summary>The rows of the item table the server reads.</summary>
        public ServerItemTable ItemTable => server.Area<ServerItemTable>();
    }
}
