namespace TestServer.Game;

/// <summary>The states the combat area keeps on the game server, found in its table of area states.</summary>
public static class CombatStates
{
    extension(GameServer server)
    {
        /// <summary>The fights: casts, monsters fighting back, buffs, deaths, drops, respawns; its clock and control operations.</summary>
        public CombatWorld Combat => server.Area<CombatWorld>();
    }
}
