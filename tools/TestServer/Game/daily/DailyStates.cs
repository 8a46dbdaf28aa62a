namespace TestServer.Game;

/// <summary>The states the daily area keeps on the game server, found in its table of area states.</summary>
public static class DailyStates
{
    extension(GameServer server)
    {
        /// <summary>The heroes' daily activities, activeness boxes and activity level.</summary>
        public DailyWorld Daily => server.Area<DailyWorld>();

        /// <summary>The chest draws of every role.</summary>
        public ChestWorld Chests => server.Area<ChestWorld>();

        /// <summary>The luck wheel of every role.</summary>
        public WheelWorld Wheel => server.Area<WheelWorld>();

        /// <summary>The heroes' open-server events and their claimed targets.</summary>
        public OpenServiceWorld OpenService => server.Area<OpenServiceWorld>();
    }
}
