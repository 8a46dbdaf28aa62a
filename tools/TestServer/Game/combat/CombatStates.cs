namespace TestServer.Game;

/// <summary>The states the combat area keeps on the game server, found in its table of area states.</summary>
public static class CombatStates
{
    extension(GameServer server)
    {
        /// <summary>The fights: casts, monsters fighting back, buffs, deaths, drops, respawns; its clock and control operations.</summary>
        public CombatWorld Combat => server.Area<CombatWorld>();

        /// <summary>The fighting power of a hero at the level he stands at now (the first before he entered).</summary>
        public uint HeroPower(ulong hero) => server.HeroPowerAt(hero, server.Growth.Of(hero)?.level ?? 1);

        /// <summary>The fighting power of a hero at a level, with what his wings add.</summary>
        public uint HeroPowerAt(ulong hero, int level) => server.Combat.HeroFightValue(level, server.Wings.Gained(hero));
    }

    /// <summary>A hero who reached a level is told the power of it.</summary>
    internal static IEnumerable<kv.net.NetBase.Pt> PowerLevelReached(this GameServer server, ulong hero, ushort level) =>
        [CombatWorld.PowerUpdate(hero, server.HeroPowerAt(hero, level))];
}
