namespace TestServer.Game;

/// <summary>The states the recharge area keeps on the game server, found in its table of area states.</summary>
public static class RechargeStates
{
    extension(GameServer server)
    {
        /// <summary>The recharge-reward activities.</summary>
        public RechargeRewardWorld RechargeRewards => server.Area<RechargeRewardWorld>();

        /// <summary>The auction market, one for the server.</summary>
        public MarketWorld Market => server.Area<MarketWorld>();

        /// <summary>The daily recharge activities.</summary>
        public DailyRechargeWorld DailyRecharge => server.Area<DailyRechargeWorld>();

        /// <summary>The heroes' purchases, VIP values and first charge, with the orders awaiting payment.</summary>
        public RechargeWorld Recharge => server.Area<RechargeWorld>();

        /// <summary>The stores and what every hero bought of them.</summary>
        public MallWorld Mall => server.Area<MallWorld>();
    }
}
