using Client.actors;
using Client.assets;
using Client.combat;
using Client.Tests.world;

namespace Client.Tests.actors.head;

/// <summary>
/// Hit numbers in flight together stack instead of covering each other, and a number a board's button draws over
/// is hidden whole while the button stays on top and takes the pointer.
/// </summary>
[Collection("shell")]
public sealed class HitTextStackerTests : IDisposable
{
    private readonly StageWorld w = new();
    private readonly Spawner spawner;
    private readonly ScreenRoot ui;
    private readonly HeadTextCtrl head;
    private readonly Transform view;

    private const int Narmal = (int)AttackResultType.ATT_SORT_NARMAL;

    private sealed class Named : InteractiveObject
    {
        public Named() => typeID = ObjectType.NPC;
    }

    /// <summary>A window root under a window manager, a camera and a named target with an HP bar before it.</summary>
    public HitTextStackerTests()
    {
        GameCenter.curMainPlayer = null;
        spawner = new SceneObject("root").AddComponent<Spawner>();
        GameCenter.spawner = spawner;
        ui = ScreenRoot.Create("UIRoot");
        var host = new SceneObject("GameRoot");
        host.SetActive(false);
        host.AddComponent<UIMng>().uIRoot = ui.sceneObject;
        host.SetActive(true);
        GameCenter.uIMng = host.GetComponent<UIMng>();
        var cam = new SceneObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -12);
        cam.transform.LookAt(new Vector3(0, 1, 0));
        var target = new SceneObject("target").AddComponent<Named>();
        head = target.sceneObject.AddComponent<HeadTextCtrl>();
        head.SetName("Wolf Alpha");
        head.SetBlood(0.5f, true);
        World.RunFrame();
        view = head.view!.transform;
        // short frames, to follow the flights closely
        GameTime.UseManualClock(0.005f);
    }

    public void Dispose()
    {
        GameCenter.spawner = null;
        GameCenter.uIMng = null;
        w.Dispose();
    }

    private StateTexter Hit(int amount, Vector3 attacker)
    {
        var st = spawner.TakeStateTexter()!;
        st.OnSpawned(head.TextParent!.transform, attacker, false, Narmal, 0, amount, false, null, view);
        return st;
    }

    private static bool Shown(StateTexter st) => st.spawned && st.GetComponent<WidgetPanel>()!.alpha > 0f;

    /// <summary>
    /// Hits that land together, or one shortly after another, from one attacker or from two, in front of the target
    /// or behind it: from behind, the numbers fly down on screen past the names, the older ones lowest, so stacking
    /// an older one over a newer one just under the names would lift it into them.
    /// </summary>
    public static TheoryData<string, int[], float[]> Flurries => new()
    {
        { "two at once from one attacker", [79, 53], [0f, 0f] },
        { "one a step after the other", [79, 53], [0f, 0.05f] },
        { "three in a row", [79, 53, 120], [0f, 0.03f, 0.06f] },
        { "two at once from either side", [79, 53], [0f, 0f] },
        { "one a step after the other from behind", [79, 53], [0f, 0.02f] },
        { "one two steps after the other from behind", [79, 53], [0f, 0.04f] },
        { "four in a row from behind", [79, 53, 120, 32], [0f, 0.015f, 0.03f, 0.045f] },
        { "five in a quick row from behind", [79, 53, 120, 32, 8], [0f, 0.01f, 0.02f, 0.03f, 0.04f] },
    };

    [Theory]
    [MemberData(nameof(Flurries))]
    public void Numbers_in_flight_together_stack_instead_of_covering_each_other_or_their_targets_names(string what, int[] amounts, float[] startAt) =>
        Fly(what, amounts, startAt);

    [Fact]
    public void A_flurry_after_the_last_number_landed_and_the_stack_rested_stacks_as_the_first_did()
    {
        int[] amounts = [79, 53, 120];
        float[] startAt = [0f, 0.03f, 0.06f];
        Fly("three in a row", amounts, startAt);
        for (int i = 0; i < 5; i++)
            World.RunFrame();
        Assert.Equal(0, HeadTextCtrl.Layer().GetComponent<HitTextStacker>()!.stacked);
        Fly("three in a row again", amounts, startAt);
        Fly("three in a row from behind", amounts, startAt);
    }

    // the numbers started at their times, flown until all landed, never covering each other or the names
    private void Fly(string what, int[] amounts, float[] startAt)
    {
        float z = what.Contains("behind") ? 3f : -3f;
        var flying = new List<StateTexter>();
        float t0 = GameTime.time;
        int frames = 0, together = 0;
        for (; frames < 600; frames++)
        {
            for (int i = flying.Count; i < amounts.Length && GameTime.time - t0 >= startAt[i] - 1e-4f; i++)
                flying.Add(Hit(amounts[i], what.Contains("either") && i % 2 == 1 ? new Vector3(-0.5f, 0, z) : new Vector3(0.5f, 0, z)));
            World.RunFrame();
            var inFlight = flying.Where(s => s.spawned && s.TextBox().width > 0).ToList();
            if (flying.Count == amounts.Length && inFlight.Count == 0)
                break;
            // stacking hides none of them
            Assert.All(inFlight, s => Assert.True(Shown(s), $"{what}, frame {frames}: '{s.text}' hidden"));
            var names = HeadTextStacker.Bounds(view);
            names.x += view.localPosition.X;
            names.y += view.localPosition.Y;
            for (int i = 0; i < inFlight.Count; i++)
            {
                var a = inFlight[i].TextBox();
                Assert.False(a.Overlaps(names), $"{what}, frame {frames}: '{inFlight[i].text}' {a} covers the names {names}");
                for (int j = 0; j < i; j++)
                {
                    var b = inFlight[j].TextBox();
                    Assert.False(a.Overlaps(b), $"{what}, frame {frames}: '{inFlight[i].text}' {a} covers '{inFlight[j].text}' {b}");
                }
            }
            if (inFlight.Count > 1)
                together++;
        }
        Assert.True(together > 3, $"{what}: the numbers flew together for {together} frames");
    }

    [Fact]
    public void A_number_a_boards_button_draws_over_is_hidden_whole_and_the_button_stays_on_top_and_clickable()
    {
        var layer = HeadTextCtrl.Layer().transform;
        // where the number flies first, with nothing over it
        var first = Hit(79, new Vector3(0.5f, 0, -3));
        for (int i = 0; i < 20; i++)
            World.RunFrame();
        Assert.True(Shown(first), "set-up: the number shows over an empty screen");
        var box = first.TextBox();
        first.ReturnBySelf();

        // a board's button, drawn above the layer, across that spot
        var board = WidgetTools.AddChild(ui.sceneObject, "Board");
        board.AddComponent<WidgetPanel>().depth = 10;
        var button = UIBuild.Button(board, "Button", "Skill", 24, 24, 1, box.center.X, box.center.Y);
        var clicked = 0;
        button.onClick += _ => clicked++;
        World.RunFrame();
        var st = Hit(79, new Vector3(0.5f, 0, -3));
        int under = 0, clear = 0;
        for (int frames = 0; frames < 600 && st.spawned; frames++)
        {
            World.RunFrame();
            if (!st.spawned)
                break;
            var b = st.TextBox();
            var cover = new RectF[HeadTextStacker.MaxCover];
            Assert.True(HeadTextStacker.CollectCover(layer, cover, out int c, out var screen));
            bool cut = HeadTextStacker.Cut(screen, cover.AsSpan(0, c), b);
            Assert.True(cut != Shown(st), $"frame {frames}: the number {b} {(cut ? "shown cut under the button" : "hidden though clear")}");
            if (cut) under++;
            else clear++;
        }
        Assert.True(under > 0 && clear > 0, $"set-up: the number flew under the button for {under} frames and clear for {clear}");

        // the number draws under the board, and the button still takes the pointer
        Assert.True(st.GetComponent<WidgetPanel>()!.depth < board.GetComponent<WidgetPanel>()!.depth);
        var at = ui.RootToScreen(button.transform.position);
        Assert.Same(button.sceneObject, WidgetCamera.Raycast(at));
        button.sceneObject.SendMessage("OnClick");
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void Each_object_of_the_layer_is_asked_for_its_text_once_and_a_new_object_in_its_place_is_seen_as_itself()
    {
        var layer = HeadTextCtrl.Layer().transform;
        var stacker = layer.sceneObject.GetComponent<HitTextStacker>()!;
        var a = Hit(79, new Vector3(0.5f, 0, -3));
        var b = Hit(53, new Vector3(0.5f, 0, -3));
        World.RunFrame();
        int once = stacker.lookups;
        Assert.True(once >= 3, $"set-up: {once} lookups for the name view and two numbers");
        for (int i = 0; i < 10; i++)
            World.RunFrame();
        Assert.Equal(once, stacker.lookups);
        Assert.Equal(2, stacker.stacked);

        // a number gone: the objects after it move up into its place, and each is seen as itself, not as the one gone
        int place = a.transform.GetSiblingIndex();
        SceneObject.DestroyImmediate(a.sceneObject);
        Assert.Equal(place, b.transform.GetSiblingIndex());
        var c = Hit(120, new Vector3(0.5f, 0, -3));
        World.RunFrame();
        Assert.Equal(2, stacker.stacked);
        Assert.True(Shown(b) && Shown(c));
        Assert.True(stacker.lookups > once);
    }
}
