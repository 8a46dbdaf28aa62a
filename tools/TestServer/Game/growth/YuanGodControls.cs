using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The yuan god's part of what a hero does elsewhere.</summary>
public static class YuanGodControls
{
    /// <summary>The yuan god's energy of a reward, as much as a count holds: the energy to tell.</summary>
    internal static IEnumerable<Pt> PayEnergy(this GameServer server, ulong hero, long[] amounts) =>
        [server.YuanGod.GiveEnergy(hero, (uint)Math.Min(amounts[0], uint.MaxValue))];
}
