/*
 * Starts daily progress and day changes on the game server without waiting for them, and reads
 * levels, first kills and open-service standings back.
 */
using Client.roads.daily;
using TestServer.Game;

namespace Desktop.roads.daily;

/// <summary>The daily roads' controls on the local game server.</summary>
internal sealed class DailyRoadControls(GameServer game) : IDailyRoadControls
{
    public void DailyDone(ulong hero, int activity, int times) => _ = game.DailyDoneAsync(hero, activity, times);

    public string FirstKills(ulong hero) => game.FirstKills.Summary(hero);

    public uint OpenServiceValue(ulong hero, int act) => game.OpenService.Value(hero, act);

    /// <summary>
    /// Null means the server has no ranking for that player, which differs from a ranked player
    /// whose fighting is 0.
    /// </summary>
    public (string name, uint fighting)? RankedPlayer(ulong hero, ulong player) =>
        game.OpenService.Ranked(hero, player) is { } r ? (r.row.usr_name, r.fighting) : null;

    public void TurnOpenServerDay(uint day) => _ = game.TurnOpenServerDayAsync(day);

    /// <summary>
    /// The activity must have a row, today must lie within its first and last day, both included,
    /// and the hero needs a record for that day; otherwise the text is empty. With days 3 to 5, day
    /// 5 still answers and day 6 does not.
    /// </summary>
    public string OpenServiceStanding(ulong hero, int act) =>
        game.OpenService.Row(act) is { } e && game.Options.OpenServerDay is var day && e.first <= day && day <= e.last
            && game.OpenService.Record(hero, act, day) is { } r
            ? "rank " + r.my_rank + " value " + r.my_num + " " + string.Join(",", r.top3.Select(t => t.usr_name + ":" + t.val))
            : "";

    public string ActivityLevel(ulong hero) => game.Daily.Level(hero) is var l ? "level " + l.lev + " exp " + l.score : "";
}
