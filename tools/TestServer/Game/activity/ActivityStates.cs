namespace TestServer.Game;

/// <summary>The states the activity area keeps on the game server, found in its table of area states.</summary>
public static class ActivityStates
{
    extension(GameServer server)
    {
        /// <summary>The server-run activities: periods, draws, tiers, rankings and five-day goals.</summary>
        public ActivityWorld Activities => server.Area<ActivityWorld>();

        /// <summary>The activity shops: the gift bags, offers, flash sale and the period's other sales, with what every hero bought.</summary>
        public ShopWorld Shops => server.Area<ShopWorld>();

        /// <summary>The bosses' first kills and the rewards they earned.</summary>
        public FirstKillWorld FirstKills => server.Area<FirstKillWorld>();

        /// <summary>The recharge tiers of the celebration.</summary>
        public ChargeActWorld ChargeActs => server.Area<ChargeActWorld>();

        /// <summary>The home build: every hero's build score and the server's.</summary>
        public HomeBuildWorld HomeBuild => server.Area<HomeBuildWorld>();
    }
}
