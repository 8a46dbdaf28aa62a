namespace TestServer.Game;

/// <summary>The states the astrolabe area keeps on the game server, found in its table of area states.</summary>
public static class AstrolabeStates
{
    extension(GameServer server)
    {
        /// <summary>The astrolabes of every role.</summary>
        public AstrolabeWorld Astrolabe => server.Area<AstrolabeWorld>();

        /// <summary>The star souls of every role.</summary>
        public StarSoulWorld StarSouls => server.Area<StarSoulWorld>();

        /// <summary>The infinity classes of every role.</summary>
        public InfinityWorld Infinity => server.Area<InfinityWorld>();

        /// <summary>The star-craft holes of every role.</summary>
        public StarCraftWorld StarCraft => server.Area<StarCraftWorld>();

        /// <summary>The slot machines of every role.</summary>
        public SlotMachineWorld SlotMachines => server.Area<SlotMachineWorld>();
    }
}
