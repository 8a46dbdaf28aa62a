namespace TestServer.Game;

/// <summary>The states the growth area keeps on the game server, found in its table of area states.</summary>
public static class GrowthStates
{
    extension(GameServer server)
    {
        /// <summary>The angel swords of every role.</summary>
        public SwordWorld Swords => server.Area<SwordWorld>();

        /// <summary>The magic rings and the royal box of every role.</summary>
        public RingWorld Rings => server.Area<RingWorld>();

        /// <summary>The dimensity stones of every role.</summary>
        public DimensityWorld Dimensity => server.Area<DimensityWorld>();

        /// <summary>The god and the chaos equipment of every role.</summary>
        public GodGearWorld GodGear => server.Area<GodGearWorld>();

        /// <summary>The peak points of every role.</summary>
        public PeakWorld Peak => server.Area<PeakWorld>();

        /// <summary>The masteries of every role.</summary>
        public MasteryWorld Mastery => server.Area<MasteryWorld>();

        /// <summary>The relics and the glory sword of every role.</summary>
        public RelicWorld Relics => server.Area<RelicWorld>();

        /// <summary>The yuan god and his energy of every role.</summary>
        public YuanGodWorld YuanGod => server.Area<YuanGodWorld>();

        /// <summary>The title (alias) level of every role.</summary>
        public AliasWorld Alias => server.Area<AliasWorld>();

        /// <summary>The promotion counters of every role.</summary>
        public PromotionWorld Promotion => server.Area<PromotionWorld>();

        /// <summary>The artifact forge's recipes.</summary>
        public ArtifactWorld Artifacts => server.Area<ArtifactWorld>();

        /// <summary>The god challenge and god bless of every role.</summary>
        public GodPlaceWorld GodPlace => server.Area<GodPlaceWorld>();
    }
}
