using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The control operations of titles: a title given for a time and the timed titles ended, each telling the hero his new power.</summary>
public static class WardrobeControls
{
    /// <summary>Gives the hero a title for the seconds (0: for good) as a reward would, told with his power; false for a title without a row.</summary>
    public static async Task<bool> GrantTitleAsync(this GameServer server, ulong hero, ushort title, uint seconds)
    {
        var told = new List<Pt>();
        uint now = (uint)Math.Max(0, server.Options.ServerTime());
        if (!server.ServedTellingPower(hero, told, () => server.Wardrobe.Grant(hero, 0, title, now, seconds) is { } given && Told(told, given)))
            return false;
        await server.PushToRoleAsync(hero, told).ConfigureAwait(false);
        return true;
    }

    /// <summary>Ends the hero's timed titles whose end has come on the server's clock, told with his power; how many ended.</summary>
    public static async Task<int> EndTitlesAsync(this GameServer server, ulong hero)
    {
        var told = new List<Pt>();
        server.ServedTellingPower(hero, told, () => Told(told, server.Wardrobe.Expire(hero, 0, (uint)Math.Max(0, server.Options.ServerTime()))));
        await server.PushToRoleAsync(hero, told).ConfigureAwait(false);
        return told.Count(m => m is pt_del_title_d605);
    }

    private static bool Told(List<Pt> told, params IEnumerable<Pt> messages)
    {
        told.AddRange(messages);
        return true;
    }
}
