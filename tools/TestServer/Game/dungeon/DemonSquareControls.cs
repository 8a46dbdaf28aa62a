using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The demon square's part of a kill, and the controls that count kills in a hero's fight or end it as its time would.</summary>
public static class DemonSquareControls
{
    /// <summary>A kill by the hero, whatever its kind, as the demon square counts it.</summary>
    internal static IEnumerable<Pt> DemonSquareKilled(this GameServer server, ulong killer, uint kind) => server.DemonSquareKilled(killer);

    internal static IEnumerable<Pt> DemonSquareKilled(this GameServer server, ulong hero) =>
        server.DemonSquare.Fighting(hero) ? server.DemonSquare.Killed(hero) : Array.Empty<Pt>();

    /// <summary>The hero kills monsters in his demon-square fight, each told as a kill would be; false when he is in none.</summary>
    public static async Task<bool> KillInDemonSquareAsync(this GameServer server, ulong hero, int kills)
    {
        if (!server.DemonSquare.Fighting(hero))
            return false;
        var told = new List<Pt>();
        for (int i = 0; i < kills; i++)
            told.AddRange(server.DemonSquareKilled(hero));
        await server.PushToRoleAsync(hero, told).ConfigureAwait(false);
        return true;
    }

    /// <summary>The hero's demon-square fight ends with its result; false when he is in none.</summary>
    public static async Task<bool> EndDemonSquareAsync(this GameServer server, ulong hero)
    {
        if (server.DemonSquare.Finish(hero) is not { } result)
            return false;
        await server.PushToRoleAsync(hero, new Pt[] { result }).ConfigureAwait(false);
        return true;
    }
}
