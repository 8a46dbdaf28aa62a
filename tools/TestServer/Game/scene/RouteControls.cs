using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// What the test server's lines are (every scene runs three, the asker's own marked by the player
/// count 9999), and the control operations that start the client's countdowns, as the server does
/// before a fight or after a death.
/// </summary>
public static class RouteControls
{
    /// <summary>Actions of the generic requests of lines.</summary>
    public const int ActionAskLines = 1201, ActionFlyLine = 1202;
    /// <summary>Every scene runs this many lines.</summary>
    public const uint LineCount = 3;
    /// <summary>The player count that marks the asker's own line.</summary>
    public const uint OwnLineMark = 9999;

    /// <summary>A plain (revive) countdown of that many seconds to every client.</summary>
    public static Task PushStartTimerAsync(this GameServer server, uint seconds) => server.PushAsync(new pt_start_timer_d212 { timelen = seconds });

    /// <summary>A fight-start countdown of that many seconds to every client; 0 starts the fight now.</summary>
    public static Task PushFightStartAsync(this GameServer server, uint seconds) => server.PushAsync(new pt_arena_start_time_d230 { start_time = seconds });
}
