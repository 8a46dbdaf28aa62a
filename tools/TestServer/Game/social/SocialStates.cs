namespace TestServer.Game;

/// <summary>The states the social area keeps on the game server, found in its table of area states.</summary>
public static class SocialStates
{
    extension(GameServer server)
    {
        /// <summary>The chat peers, the horn rule and every role's mailbox.</summary>
        public SocialWorld Social => server.Area<SocialWorld>();

        /// <summary>The relations of every role with the scripted players.</summary>
        public RelationsWorld Relations => server.Area<RelationsWorld>();

        /// <summary>The worship states of every role's rankings.</summary>
        public RankingWorld Ranking => server.Area<RankingWorld>();
    }
}
