using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The skills' part of what a hero does elsewhere.</summary>
public static class SkillsControls
{
    /// <summary>A level reached teaches the skills it unlocks at level 1: the skill list when any was learned.</summary>
    internal static IEnumerable<Pt> SkillsLevelReached(this GameServer server, ulong hero, ushort level) =>
        server.Skills.LevelReached(hero, level) is { } skills ? [skills] : [];

    /// <summary>Gold and diamonds of a reward go into the purse in one change: the purse to tell (nothing for a hero without one).</summary>
    internal static IEnumerable<Pt> PayMoney(this GameServer server, ulong hero, long[] amounts) =>
        server.Skills.AddMoney(hero, amounts[0], amounts[1]) is { } money ? [money] : [];
}
