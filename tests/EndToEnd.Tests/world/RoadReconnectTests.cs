using System.Collections;
using Client.login;
using Client.roads;
using Client.shell;
using Client.ui;
using Client.world;
using Engine;
using TestServer.Game;

namespace EndToEnd.Tests.world;

/// <summary>A road whose connection is lost under it: it stands still through the reconnect and taps on once the game is back.</summary>
[Collection("net-e2e")]
public sealed class RoadReconnectTests : IDisposable
{
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>Plays the given steps in the world, as a road does after its entry.</summary>
    private sealed class StepRunner : LoginScript
    {
        public IEnumerable<RoadStep> steps = [];
        public bool ended;

        protected override void Start() => StartRoutine(RidingOutReconnects(Play()), "steps");

        private IEnumerator Play()
        {
            yield return PlaySteps(steps);
            ended = true;
        }

        public static void Tap(SceneObject? obj) => Click(obj);
    }

    // the kick comes as the road goes to tap the board's bag button: without riding it out the tap falls while the game
    // reconnects (on the reconnect window, once it shows over the board)
    [Fact]
    public void A_road_step_that_would_tap_during_a_reconnect_waits_for_the_game_to_be_back_and_then_opens_the_bag()
    {
        var gc = road.Enter();
        var server = road.root.peers!.Game;
        var stage = Assert.IsType<DungeonStage>(GameCenter.curGameStage);
        int accepted = server.AcceptedCount;
        bool tappedReconnecting = false;
        var runner = LoginScript.Attach<StepRunner>(Path.Combine(road.root.Dir, "shots"));
        runner.steps =
        [
            RoadStep.Act("the server lets the player go", () => server.Scenes.KickAll()),
            RoadStep.WaitUntil("the connection lost", () => gc.IsReConnecteding || stage.reconnectExits > 0),
            RoadStep.Act("tap the bag", () =>
            {
                tappedReconnecting = gc.IsReConnecteding || stage.IsReconnecting;
                StepRunner.Tap((GameCenter.uIMng?.GetGUI(GUIType.MAINFIGHT) as Client.hud.MainFightWnd)?.bagBut?.sceneObject);
            }),
            RoadStep.WaitUntil("the bag", () => GameCenter.uIMng?.GetGUI(GUIType.BACKPACK) is { isOpen: true }),
        ];
        road.root.RunUntil(() => runner.ended || runner.failed, () => "the steps at '" + runner.step + "'");

        Assert.False(runner.failed, runner.failure);
        Assert.False(tappedReconnecting);
        Assert.Equal(1, runner.pause.count);
        Assert.Equal(1, stage.reconnectExits);
        Assert.Same(stage, GameCenter.curGameStage);
        Assert.False(gc.IsReConnecteding);
        // the server took the client back on a new connection, the one the bag was opened on
        Assert.Equal(accepted + 1, server.AcceptedCount);
    }
}
