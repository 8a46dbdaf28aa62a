/*
 * Answers a connection's daily requests by passing them to the server's DailyWorld, which holds
 * the heroes' state and locks around it. Answer returns false, with replies untouched, for a
 * request of another kind, and true once the request is dealt with, even by an error. DailyWorld
 * refuses with null, which is turned into DailyRefused here. The area line at the end builds the
 * DailyWorld, hands it the reward grant and routes kills to the hunt counter.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of the daily activities: the day's list, collecting an activity, claiming a box, raising the activity level, sweeping.</summary>
internal sealed class DailyArea(GameConnection c) : IServerArea
{
    public string StoreName => "daily";

    public string? Save(ulong role) => c.Server.Daily.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Daily.LoadRole(role, stored);

    /// <summary>The error of a daily claim or level that cannot be.</summary>
    public const int DailyRefused = 1304;

    /// <summary>
    /// Nothing is sent without a role. With one, the List call also creates the hero's state or
    /// rolls it over to the current day.
    /// </summary>
    public IEnumerable<Pt> EnteredGame() =>
        c.Role is not { } role ? Enumerable.Empty<Pt>()
        : new Pt[] { new pt_open_svr_dayinfo_d524 { open_svr_day = c.Options.OpenServerDay }, c.Server.Daily.List(role.Id), c.Server.Daily.Level(role.Id), c.Server.Daily.SweepPoints(role.Id) };

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not (pt_action_d002 { action: DailyActions.AskData or DailyActions.LevelUp }
            or pt_action_int_d003 { action: DailyActions.ClaimBox or DailyActions.CollectActivity or DailyActions.SweepData }
            or pt_action_two_int_d012 { action: DailyActions.Sweep }))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var daily = c.Server.Daily;
        switch (request)
        {
            case pt_action_d002 { action: DailyActions.AskData }:
                replies.Add(daily.List(role.Id));
                break;
            // The filter above lets only AskData and LevelUp through, so this bare case means
            // LevelUp.
            case pt_action_d002:
                replies.Add(daily.LevelUp(role.Id) ?? (Pt)GameConnection.Error(DailyRefused));
                break;
            case pt_action_int_d003 { action: DailyActions.ClaimBox } box:
                Add(replies, daily.ClaimBox(role.Id, Id(box.data)));
                break;
            case pt_action_int_d003 { action: DailyActions.SweepData } data:
                replies.Add(daily.SweepData(Id(data.data)) ?? (Pt)GameConnection.Error(DailyRefused));
                break;
            case pt_action_two_int_d012 sweep:
                Add(replies, daily.Sweep(role.Id, Id(sweep.data_One), Id(sweep.data_Two)));
                break;
            // Only CollectActivity is left here, because the box and sweep data cases stand
            // earlier; a new int action let through the filter needs its own case above this one.
            case pt_action_int_d003 collect:
                Add(replies, daily.Collect(role.Id, Id(collect.data)));
                break;
        }
        return true;
    }

    /// <summary>
    /// Caps instead of wrapping: 4294967301 becomes 2147483647, where a plain cast would give 5,
    /// the hunt's id.
    /// </summary>
    private static int Id(ulong data) => (int)Math.Min(data, int.MaxValue);

    private static void Add(List<Pt> replies, List<Pt>? answer)
    {
        // Null is a refusal; an empty list is a success that adds no message.
        if (answer == null)
            replies.Add(GameConnection.Error(DailyRefused));
        else
            replies.AddRange(answer);
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class DailyAreaLine() : AreaLine(
    ServerArea.At(330, c => new DailyArea(c), AreaState.Of(s => new DailyWorld(s.Content, () => s.Options.ServerTime()) { Grant = s.Rewards.Grant }))
        .HearsKills(30, DailyControls.HuntKilled));
