namespace TestServer.Game;

/// <summary>The states the dungeon area keeps on the game server, found in its table of area states.</summary>
public static class DungeonStates
{
    extension(GameServer server)
    {
        /// <summary>The personal-boss instances: uses, passes, who is in which, sweeps and stamina purchases.</summary>
        public DungeonWorld Dungeons => server.Area<DungeonWorld>();

        /// <summary>The stage track of every role.</summary>
        public StageWorld Stages => server.Area<StageWorld>();

        /// <summary>The trials of every role.</summary>
        public TrialWorld Trials => server.Area<TrialWorld>();

        /// <summary>The card levels of every role.</summary>
        public CardSetWorld CardSets => server.Area<CardSetWorld>();

        /// <summary>The demon square of every role.</summary>
        public DemonSquareWorld DemonSquare => server.Area<DemonSquareWorld>();

        /// <summary>The ring-soul graveyard of every role.</summary>
        public RingSoulWorld RingSoul => server.Area<RingSoulWorld>();
    }
}
