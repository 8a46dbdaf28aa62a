/*
 * Drives a logged-in client against the local game server and checks what the server's answers
 * leave in the client. One test sends line requests and reads the line manager back; the other has
 * the server push a countdown and samples the window's label. xUnit builds a new instance for each
 * case, so every case enters through its own road and disposes it.
 */
using Client.shell;
using Client.ui;
using Client.world.travel;
using TestServer.Game;

namespace EndToEnd.Tests.world;

/// <summary>Over loopback in the world: the scene's lines and a change of line, and the server's countdowns on the client's window.</summary>
[Collection("net-e2e")]
public sealed class RouteTests : IDisposable
{
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void The_line_list_marks_the_heros_line_and_a_change_moves_the_mark()
    {
        road.Enter();
        var lines = GameCenter.changeLineMng!;
        lines.C2S_RequestLineDate();
        road.root.RunUntil(() => lines.lineInfoList.Count == RouteControls.LineCount, () => "the line list");
        Assert.Equal(1, lines.GotCurMainPlayerLocalLine());
        Assert.Equal(new[] { 1, 2, 3 }, lines.lineInfoList.Select(l => l.LineID));
        lines.C2S_RequestFlyLine(2);
        road.root.RunUntil(() => lines.GotCurMainPlayerLocalLine() == 2, () => "the hero on line 2");
        // a line the scene does not run changes nothing
        lines.C2S_RequestFlyLine(9);
        lines.C2S_RequestLineDate();
        road.root.RunUntil(() => road.root.peers!.Game.Payloads.Messages<global::pt_action_d002>().Count(a => a.action == ChangeLineMng.ACTION_ASK_LINES) == 2,
            () => "the second list request");
        road.root.RunUntil(() => lines.lineInfoList.Count == RouteControls.LineCount, () => "the list again");
        Assert.Equal(2, lines.GotCurMainPlayerLocalLine());
    }

    private static CountDownWnd? Timer() => GameCenter.uIMng?.GetGUI(GUIType.TIMER) as CountDownWnd;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_countdown_the_server_starts_counts_down_on_the_window_and_closes(bool fight)
    {
        road.Enter();
        var server = road.root.peers!.Game;
        if (fight)
            await server.PushFightStartAsync(3);
        else
            await server.PushStartTimerAsync(3);
        var seen = new HashSet<string>();
        // The condition also does the sampling: each check adds the visible label's text to the
        // set, which drops repeats. Requiring one sample keeps the wait from ending before the
        // window opens, since a null window also counts as closed.
        road.root.RunUntil(() =>
        {
            if (Timer() is { isOpen: true, countdown: { } label } && label.sceneObject.activeSelf)
                seen.Add(label.text);
            return seen.Count > 0 && Timer() is not { isOpen: true };
        }, () => "the countdown to run out, seen " + string.Join(",", seen));
        // a fight countdown shows every second; a revive countdown holds its number back for two
        Assert.Equal(fight ? new[] { "[b]1", "[b]2", "[b]3" } : new[] { "[b]1" }, seen.OrderBy(s => s));
    }
}
