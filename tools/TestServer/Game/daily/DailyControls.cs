using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The daily activities' controls of the test server, for roads and tests.</summary>
public static class DailyControls
{
    /// <summary>A kill by a hero counts once for the day's hunt: the day's list when it did.</summary>
    internal static IEnumerable<Pt> HuntKilled(this GameServer server, ulong killer, uint kind) =>
        server.Daily.Did(killer, DailyWorld.HuntActivity);

    /// <summary>The server turns to another open-server day and tells every client the day.</summary>
    public static Task TurnOpenServerDayAsync(this GameServer server, uint day)
    {
        server.Options.OpenServerDay = day;
        return server.PushAsync(new pt_open_svr_dayinfo_d524 { open_svr_day = day });
    }

    /// <summary>Counts completions of an activity for the hero, as if done, and pushes the day's list.</summary>
    public static async Task DailyDoneAsync(this GameServer server, ulong hero, int activity, int times)
    {
        Pt? last = null;
        for (int i = 0; i < times; i++)
            foreach (var m in server.Daily.Did(hero, activity))
                last = m;
        await server.PushAsync(last ?? server.Daily.List(hero));
    }
}
