using System.Collections;
using Client.login;
using Client.roads;

namespace Client.Tests.roads;

/// <summary>A road's steps played on a headless engine: their order, their frame bounds and what a failure names.</summary>
public sealed class RoadStepsTests : IDisposable
{
    private readonly FreshEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>Plays the given steps and nothing of the login road.</summary>
    private sealed class StepRunner : LoginScript
    {
        public IEnumerable<RoadStep> steps = [];
        public Func<IEnumerator>? play;
        public bool ended;

        protected override void Start() => StartRoutine(RidingOutReconnects(play?.Invoke() ?? Play()), "steps");

        public static void Tap(SceneObject obj) => Click(obj);

        private IEnumerator Play()
        {
            yield return PlaySteps(steps);
            ended = true;
        }
    }

    private StepRunner Run(IEnumerable<RoadStep> steps, int frames)
    {
        var runner = new SceneObject("road").AddComponent<StepRunner>();
        runner.steps = steps;
        engine.Frames(frames);
        return runner;
    }

    /// <summary>Runs one routine straight on the engine's routines, as a road ran before it rode out reconnects.</summary>
    private sealed class PlainRunner : Component
    {
        public Func<IEnumerator>? play;
        protected override void Start() => StartRoutine(play!(), "plain");
    }

    /// <summary>
    /// The frame each mark of a road with nested routines falls in is the frame the engine's own routines give it: a
    /// routine that ended after waiting hands back in the next frame, one that ends at once in the same. A road's taps
    /// rely on it (a tap just after a list appeared lands once the list was laid out).
    /// </summary>
    [Fact]
    public void Nested_routines_hand_back_in_the_frames_the_engines_routines_give_them()
    {
        IEnumerator Road(List<int> marks)
        {
            IEnumerator Waits(int frames)
            {
                for (int i = 0; i < frames; i++)
                    yield return null;
                marks.Add(GameTime.frameCount);
            }
            IEnumerator AtOnce()
            {
                marks.Add(GameTime.frameCount);
                yield break;
            }
            IEnumerator Outer()
            {
                yield return Waits(2);
                marks.Add(GameTime.frameCount);
            }
            marks.Add(GameTime.frameCount);
            yield return AtOnce();
            marks.Add(GameTime.frameCount);
            yield return Waits(1);
            marks.Add(GameTime.frameCount);
            yield return Outer();
            marks.Add(GameTime.frameCount);
            yield return null;
            marks.Add(GameTime.frameCount);
        }

        var plain = new List<int>();
        var plainStart = GameTime.frameCount;
        new SceneObject("plain").AddComponent<PlainRunner>().play = () => Road(plain);
        engine.Frames(20);
        var ridden = new List<int>();
        var riddenStart = GameTime.frameCount;
        var runner = new SceneObject("road").AddComponent<StepRunner>();
        runner.play = () => Road(ridden);
        engine.Frames(20);

        Assert.Equal(9, plain.Count);
        Assert.Equal(plain.Select(f => f - plain[0]), ridden.Select(f => f - ridden[0]));
        Assert.True(plain[0] > plainStart && ridden[0] > riddenStart);
    }

    [Theory]
    [InlineData(10, 30, false)]  // the condition comes well within the bound
    [InlineData(29, 30, false)]  // on the last frame of it
    [InlineData(31, 30, true)]   // a frame too late
    [InlineData(500, 30, true)]
    public void A_wait_gives_its_condition_the_frames_it_names_and_no_more(int holdsAfter, int bound, bool fails)
    {
        int frame = 0;
        var runner = Run([RoadStep.Act("count", () => { }), RoadStep.WaitUntil("the door to open", () => ++frame > holdsAfter, bound)], bound + holdsAfter + 20);

        Assert.True(runner.ended);
        Assert.Equal(fails, runner.failed);
        if (fails)
        {
            Assert.Contains("step 'the door to open'", runner.failure);
            Assert.Contains("timed out waiting for the door to open after " + bound + " of " + bound + " frames", runner.failure);
            Assert.Contains("state no root", runner.failure);
            Assert.Contains("open windows [", runner.failure);
            // the wall clock did not cut it short: the frames ran out
            Assert.DoesNotContain("wall-clock", runner.failure);
        }
    }

    [Fact]
    public void Steps_play_in_order_and_the_first_missed_assert_stops_the_road_naming_itself()
    {
        var done = new List<string>();
        bool open = false;
        IEnumerator Stretch()
        {
            done.Add("stretch begins");
            yield return null;
            open = true;
            done.Add("stretch ends");
        }
        var runner = Run(
        [
            RoadStep.Act("press", () => done.Add("press")),
            RoadStep.Stretch("a longer stretch", Stretch),
            RoadStep.WaitUntil("the box", () => open),
            RoadStep.Assert("box", () => open, () => "the box is open"),
            RoadStep.Photograph("01-box"),
            RoadStep.Assert("lid", () => false, () => "the lid is shut"),
            RoadStep.Act("never", () => done.Add("never")),
        ], 40);

        Assert.True(runner.ended);
        Assert.Equal(["press", "stretch begins", "stretch ends"], done);
        Assert.Contains("box: the box is open", runner.checks);
        Assert.Equal("01-box", Path.GetFileNameWithoutExtension(Assert.Single(runner.shots)));
        Assert.True(runner.failed);
        Assert.StartsWith("step 'lid' at frame ", runner.failure);
        Assert.Contains("lid: expected the lid is shut", runner.failure);
    }

    [Fact]
    public void A_step_that_throws_fails_the_road_naming_the_error_and_the_steps_after_it_do_not_run()
    {
        var done = new List<string>();
        IEnumerator Broken()
        {
            done.Add("broken begins");
            yield return null;
            string? none = null;
            done.Add(none!.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var runner = Run(
        [
            RoadStep.Stretch("a broken stretch", Broken),
            RoadStep.Act("after", () => done.Add("after")),
        ], 20);

        Assert.True(runner.failed);
        Assert.Contains("NullReferenceException", runner.failure);
        Assert.Equal(["broken begins"], done);
    }

    [Fact]
    public void An_area_road_without_a_server_to_prepare_its_role_fails_at_once_saying_so()
    {
        var road = new Road("area-road", "an area", ["01-a"], _ => [RoadStep.Photograph("01-a")],
            prepared: new PreparedRole("area", "pw", "Arean", 6, PreparedRole.City));
        var runner = road.Attach(Path.Combine(Path.GetTempPath(), "area-road-shots-" + Environment.ProcessId), server: null);
        engine.Frames(3);

        Assert.True(runner.failed);
        Assert.Contains("no local server prepares one", runner.failure);
        Assert.Empty(runner.shots);
    }

    // a road that finds its role on a given server does not fail for the missing local server: it goes to
    // the login window to log in to the role there (and, with no window here, is still waiting for it)
    [Fact]
    public void An_area_road_that_finds_its_role_on_a_given_server_waits_for_the_login_instead()
    {
        var road = new Road("given-road", "an area", ["01-a"], _ => [RoadStep.Photograph("01-a")],
            prepared: new PreparedRole("area", "pw", "Arean", 6, PreparedRole.City), findsRoleOnGivenServer: true);
        var runner = road.Attach(Path.Combine(Path.GetTempPath(), "given-road-shots-" + Environment.ProcessId), server: null);
        engine.Frames(3);

        Assert.False(runner.failed, runner.failure);
        Assert.Equal("login window", runner.step);
        Assert.Equal(0UL, runner.preparedRoleId);
        Assert.Empty(runner.shots);
    }

    // a button on the screen, with a window over it or not; its taps are counted
    private static (SceneObject button, Func<int> taps) ButtonOnScreen(bool covered)
    {
        SampleAtlases.Register();
        var root = ScreenRoot.Create("UIRoot");
        var button = UIBuild.Sprite(root.sceneObject, "Button", "white", 100, 40, 1, touch: true).sceneObject;
        int taps = 0;
        TouchListener.Get(button).onClick = _ => taps++;
        if (covered) UIBuild.Sprite(root.sceneObject, "Window", "white", 300, 300, 5, touch: true);
        return (button, () => taps);
    }

    // a road's tap that a player's could not make (something else takes the pointer there) fails the road at its
    // step with the miss, as a missed assert does; the tap is not delivered and the steps after it do not run
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_road_tap_a_player_could_not_make_fails_its_step_with_the_miss(bool covered)
    {
        var (button, taps) = ButtonOnScreen(covered);
        bool after = false;
        var runner = LoginScript.Attach<StepRunner>("");
        runner.steps = [RoadStep.Act("tap the button", () => StepRunner.Tap(button)), RoadStep.Act("after", () => after = true)];
        engine.Frames(3);

        Assert.True(runner.ended);
        Assert.Equal(covered, runner.failed);
        Assert.Equal(covered ? 0 : 1, taps());
        Assert.Equal(!covered, after);
        if (covered)
        {
            Assert.StartsWith("step 'tap the button' at frame ", runner.failure);
            Assert.Matches(@": road tap missed: UIRoot/Button at \(\d+, \d+\) reaches UIRoot/Window \(", runner.failure);
        }
    }

    // what misses after the road failed in that frame leaves the first failure standing
    [Fact]
    public void A_second_miss_in_the_frame_the_road_failed_leaves_the_first_failure()
    {
        var (button, taps) = ButtonOnScreen(true);
        var runner = LoginScript.Attach<StepRunner>("");
        runner.steps = [RoadStep.Act("two taps", () =>
        {
            StepRunner.Tap(button);
            StepRunner.Tap(new SceneObject("Nowhere"));
        })];
        engine.Frames(3);

        Assert.True(runner.failed);
        Assert.Contains("UIRoot/Button", runner.failure);
        Assert.DoesNotContain("Nowhere", runner.failure);
        Assert.Contains(engine.errors, e => e.Contains("also: road tap missed: Nowhere has no widget on the screen to tap"));
        Assert.Equal(0, taps());
    }

    // the automatic-reconnect window as the game shows it: over the whole screen, taking the pointer from what is under it
    private static SceneObject ReconnectBoxOver(SceneObject button)
    {
        var box = UIBuild.Sprite(button.transform.parent!.sceneObject, "Reconnecting", "white", 2000, 2000, 50, touch: true).sceneObject;
        box.AddComponent<Client.ui.windows.AutoReconnectWnd>();
        return box;
    }

    // a reconnect that comes while the road waits or just as it taps: the road stands still until the box is gone (its
    // waits do not spend their bounds on it), then taps once; the tap check itself is left as it is
    [Theory]
    [InlineData(false)] // the awaited door opens only after the game is back
    [InlineData(true)]  // the door opens behind the box: the next step's tap falls while it is up
    public void A_road_rides_out_a_reconnect_and_taps_once_the_game_is_back(bool doorOpensBehindTheBox)
    {
        var (button, taps) = ButtonOnScreen(false);
        var logged = new List<string>();
        void Note(LogLevel level, string message, string? _)
        {
            if (message.StartsWith("road: the game ", StringComparison.Ordinal))
                lock (logged) logged.Add(message);
        }
        Log.Written += Note;
        try
        {
            bool door = false, after = false;
            var runner = LoginScript.Attach<StepRunner>("");
            runner.steps =
            [
                RoadStep.WaitUntil("the door", () => door, 30),
                RoadStep.Act("tap the button", () => StepRunner.Tap(button)),
                RoadStep.Act("after", () => after = true),
            ];
            engine.Frames(5);
            var box = ReconnectBoxOver(button);
            door = doorOpensBehindTheBox;
            // far longer than the wait's bound
            engine.Frames(200);
            Assert.False(runner.failed, runner.failure);
            Assert.Equal(0, taps());
            Assert.Equal("the door", runner.step);

            box.SetActive(false);
            door = true;
            engine.Frames(10);
            Assert.False(runner.failed, runner.failure);
            Assert.True(runner.ended);
            Assert.True(after);
            Assert.Equal(1, taps());
            Assert.Equal(1, runner.pause.count);
            Assert.Contains(logged, m => m.Contains("is reconnecting") && m.Contains("step 'the door' waits"));
            Assert.Contains(logged, m => m.Contains("is back after a reconnect of "));
        }
        finally
        {
            Log.Written -= Note;
        }
    }

    // a reconnect that never comes back fails the step it stopped, saying so, once its bound is spent and not before
    [Fact]
    public void A_reconnect_that_never_comes_back_fails_the_step_within_its_bound()
    {
        var (button, taps) = ButtonOnScreen(false);
        bool board = false, after = false;
        var runner = LoginScript.Attach<StepRunner>("");
        runner.reconnectFrames = 120;
        runner.steps =
        [
            RoadStep.WaitUntil("the board", () => board),
            RoadStep.Act("tap the button", () => StepRunner.Tap(button)),
            RoadStep.Act("after", () => after = true),
        ];
        engine.Frames(5);
        ReconnectBoxOver(button);
        board = true;
        engine.Frames(110);
        Assert.False(runner.failed, runner.failure);

        engine.Frames(20);
        Assert.True(runner.failed);
        Assert.StartsWith("step 'the board' at frame ", runner.failure);
        Assert.Contains(": the game did not come back from a reconnect after 120 of 120 frames", runner.failure);
        Assert.Contains("AutoReconnectWnd", runner.failure);
        Assert.Equal(0, taps());
        Assert.False(after);
    }
}
