using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The ring-soul graveyard's part of a kill, and the control that ends a hero's fight after a number of seconds.</summary>
public static class RingSoulControls
{
    /// <summary>A kill by the hero, whatever its kind, as the ring soul counts it.</summary>
    internal static IEnumerable<Pt> RingSoulKilled(this GameServer server, ulong killer, uint kind) => server.RingSoulKilled(killer);

    /// <summary>A monster felled in the graveyard's scene clears the layer: the result after the time the clock ran.</summary>
    internal static IEnumerable<Pt> RingSoulKilled(this GameServer server, ulong hero) =>
        server.RingSoul.Fighting(hero) != 0 && server.RingSoul.Finish(hero) is { } result ? new Pt[] { result } : Array.Empty<Pt>();

    /// <summary>The hero's graveyard fight ends as cleared after the seconds given; false when he is in none.</summary>
    public static async Task<bool> ClearRingSoulAsync(this GameServer server, ulong hero, long seconds)
    {
        if (server.RingSoul.Finish(hero, seconds) is not { } result)
            return false;
        await server.PushToRoleAsync(hero, new Pt[] { result }).ConfigureAwait(false);
        return true;
    }
}
