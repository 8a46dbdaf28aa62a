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

        /// <summary>The fighting power of a hero at a level, with what his wings, their skins and his dresses add.</summary>
        public uint HeroPowerAt(ulong hero, int level) => server.Combat.HeroFightValue(level, [.. server.Wings.Gained(hero), .. server.Wardrobe.Gained(hero)]);
    }

    /// <summary>
    /// A request served by an area whose answer may change the hero's attributes: when it was served and his
    /// fighting power changed with it, he is told the new power after the area's replies.
    /// </summary>
    internal static bool ServedTellingPower(this GameServer server, ulong hero, List<kv.net.NetBase.Pt> replies, Func<bool> serve)
    {
        uint power = server.HeroPower(hero);
        if (!serve())
            return false;
        if (server.HeroPower(hero) is var now && now != power)
            replies.Add(CombatWorld.PowerUpdate(hero, now));
        return true;
    }

    /// <summary>A hero who reached a level is told the power of it.</summary>
    internal static IEnumerable<kv.net.NetBase.Pt> PowerLevelReached(this GameServer server, ulong hero, ushort level) =>
        [CombatWorld.PowerUpdate(hero, server.HeroPowerAt(hero, level))];
}
