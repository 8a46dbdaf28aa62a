namespace TestServer.Game;

/// <summary>The states the mount area keeps on the game server, found in its table of area states.</summary>
public static class MountStates
{
    extension(GameServer server)
    {
        /// <summary>The mounts of every role.</summary>
        public MountWorld Mounts => server.Area<MountWorld>();

        /// <summary>The pets of every role.</summary>
        public PetWorld Pets => server.Area<PetWorld>();

        /// <summary>The wings of every role.</summary>
        public WingWorld Wings => server.Area<WingWorld>();
    }
}
