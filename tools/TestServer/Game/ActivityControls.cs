using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The server-run activities' controls for tests and roads: an activity's period set (so it ends or starts while a hero looks).</summary>
public static class ActivityControls
{
    /// <summary>What a recharge moved on: the wheel's and the lucky sign's draws, the recharge ranking and the five-day goals.</summary>
    internal static IEnumerable<Pt> RechargeProgress(GameServer server, ulong hero)
    {
        var w = server.Activities;
        return new[] { ActivityArea.Data(w, hero, ActivityWorld.WheelKind), ActivityArea.Data(w, hero, ActivityWorld.LuckKind),
            ActivityArea.Data(w, hero, ActivityWorld.RechargeRankKind), ActivityArea.Data(w, hero, ActivityWorld.FiveDayKind) };
    }

    /// <summary>
    /// Sets an activity's period (an end of 0 stops it) and tells every hero playing: the ranking
    /// periods for a ranking, else the activity's data.
    /// </summary>
    public static async Task SetActivityPeriodAsync(this GameServer server, int kind, long start, long end)
    {
        var w = server.Activities;
        w.SetPeriod(kind, start, end);
        foreach (var c in server.Snapshot())
        {
            if (c.Role is not { } role)
                continue;
            var told = kind is ActivityWorld.ConsumeRankKind or ActivityWorld.RechargeRankKind
                ? ActivityArea.Periods(w).ToList() : new List<Pt> { ActivityArea.Data(w, role.Id, kind) };
            foreach (var m in told)
                await c.SendAsync(m).ConfigureAwait(false);
        }
    }

    /// <summary>Gives the hero diamonds to play the activities with, telling him.</summary>
    public static async Task ActivityFundsAsync(this GameServer server, ulong hero, int diamonds)
    {
        if (server.Skills.AddMoney(hero, 0, diamonds) is { } money)
            await server.PushToRoleAsync(hero, new[] { money }).ConfigureAwait(false);
    }
}
