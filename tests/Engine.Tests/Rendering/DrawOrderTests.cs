/*
 * Random steps and scripted changes run against the camera's registered drawables, and each drawn
 * frame is compared with a plain list or a written-out order. Models are recognised in a frame by
 * their colour, while Marker and Changer write their ids into a list the test holds. The registry
 * is reached through static members, so each test case gets an engine of its own, made with the
 * test object and disposed after it. A test makes its camera, changes the registry, then draws and
 * compares.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>
/// Models shown, hidden and destroyed in any order leave the rest drawn in the order they were shown, as a plain
/// list that removes and appends would keep them.
/// </summary>
[Collection("World")]
public sealed class DrawOrderTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    // more than the camera's list is sized for, so it grows on the way
    private const int Models = 300;

    /// <summary>
    /// Splits the index over red and green so that each model has a colour of its own: 299 gives
    /// red 43 and green 1. The key goes through the same Color32 conversion as a model's colour,
    /// because the lookup needs exactly equal floats.
    /// </summary>
    private static Vector4 ColorOf(int i) => new Color32((byte)(i % 256), (byte)(i / 256), 7, 255).ToVector4();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Models_shown_hidden_and_destroyed_in_any_order_keep_the_others_drawn_in_order(int seed)
    {
        var cam = new SceneObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -10);
        var all = new ShapeModel[Models];
        var byColor = new Dictionary<Vector4, int>();
        // the models as a plain list keeps them: hiding removes one, showing puts it last
        var expected = new List<ShapeModel>();
        for (int i = 0; i < Models; i++)
        {
            var m = new SceneObject("m" + i).AddComponent<ShapeModel>();
            m.color = new Color32((byte)(i % 256), (byte)(i / 256), 7, 255);
            m.DrawByCameras();
            all[i] = m;
            byColor[ColorOf(i)] = i;
            expected.Add(m);
        }
        // The fixed seed repeats the same steps on each run, so a failing row can be run again.
        var rng = new Random(seed);
        for (int round = 0; round < 40; round++)
        {
            for (int step = 0; step < 60; step++)
            {
                var m = all[rng.Next(Models)];
                // A destroyed model stays in the array, so it can be picked again and must be
                // passed over.
                if (m.destroyed) continue;
                bool shown = expected.Contains(m);
                // A shown model is disabled on 0, deactivated on 1, and destroyed on 2 one time in
                // four, which is one step in twelve. A hidden model fails each guard and reaches
                // the default whatever the roll.
                switch (rng.Next(3))
                {
                    case 0 when shown:
                        m.enabled = false;
                        expected.Remove(m);
                        break;
                    case 1 when shown:
                        m.sceneObject.SetActive(false);
                        expected.Remove(m);
                        break;
                    case 2 when shown && rng.Next(4) == 0:
                        SceneObject.DestroyImmediate(m.sceneObject);
                        expected.Remove(m);
                        break;
                    default:
                        // A shown model gets here when it rolled 2 but escaped being destroyed,
                        // and it stays as it is.
                        if (shown) break;
                        // Either switch may have hidden the model and the test does not remember
                        // which, so both are turned on.
                        m.sceneObject.SetActive(true);
                        m.enabled = true;
                        expected.Add(m);
                        break;
                }
            }
            Assert.Equal(expected, ShapeModel.Live);
            Assert.Equal(expected.Count, Camera.registeredCount);
            // the parts of each model come in a run of its colour, the models in the list's order
            var drawn = new List<int>();
            // Colours of no known model are passed over and equal neighbours count once, so 5 5 9
            // 9 gives 5 9. A model whose parts were split by another would be listed twice and
            // fail the comparison.
            foreach (var u in _engine.DrawnUniforms(cam.Draw))
                if (byColor.TryGetValue(u.color, out int i) && (drawn.Count == 0 || drawn[^1] != i))
                    drawn.Add(i);
            Assert.Equal(expected.Select(m => Array.IndexOf(all, m)), drawn);
        }
    }

    private sealed class Marker : IDrawable3D
    {
        public readonly int id;
        /// <summary>
        /// The list is shared with the test, which empties it in place before a frame instead of
        /// replacing it.
        /// </summary>
        private readonly List<int> drawn;
        public Marker(int id, List<int> drawn) => (this.id, this.drawn) = (id, drawn);
        /// <summary>
        /// The same layer for each marker, so that only the order of registering can tell them
        /// apart.
        /// </summary>
        public int drawLayer => 0;
        public void Draw3D(IBackend backend) => drawn.Add(id);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Drawables_registered_and_unregistered_in_any_order_draw_in_the_order_a_list_keeps(int seed)
    {
        var cam = new SceneObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        var drawn = new List<int>();
        var markers = Enumerable.Range(0, 1000).Select(i => new Marker(i, drawn)).ToArray();
        var expected = new List<Marker>();
        var rng = new Random(seed);
        for (int round = 0; round < 30; round++)
        {
            // rounds that mostly add, then mostly take away, so the list fills and empties with holes left in it
            int addOdds = round % 6 < 3 ? 3 : 1;
            for (int step = 0; step < 200; step++)
            {
                var m = markers[rng.Next(markers.Length)];
                // With addOdds 3 this takes away one time in four, with addOdds 1 one time in two.
                if (rng.Next(addOdds + 1) == 0)
                {
                    // The marker may not be registered at all; the list ignores such a removal and
                    // the camera is expected to do so too.
                    Camera.Unregister(m);
                    expected.Remove(m);
                }
                else
                {
                    Camera.Register(m);
                    // Registering a marker again must neither move it nor count it twice.
                    if (!expected.Contains(m)) expected.Add(m);
                }
            }
            Assert.Equal(expected.Count, Camera.registeredCount);
            drawn.Clear();
            _engine.DrawCost(cam.Draw);
            Assert.Equal(expected.Select(m => m.id), drawn);
        }
    }
    private sealed class Changer(int id, List<int> drawn) : IDrawable3D
    {
        public Action? once;
        public int drawLayer => 0;

        public void Draw3D(IBackend backend)
        {
            drawn.Add(id);
            // The action is taken out before it runs, so it happens in one frame only and the
            // frames after show its lasting effect.
            var a = once;
            once = null;
            a?.Invoke();
        }
    }

    [Theory]
    // which drawable acts, what it does, the frame it acts in, the frame after
    [InlineData(1, "remove 2", "0 1 2 3", "0 1 3")]
    [InlineData(2, "remove 0", "0 1 2 3", "1 2 3")]
    [InlineData(1, "remove 1", "0 1 2 3", "0 2 3")]
    [InlineData(3, "remove 3", "0 1 2 3", "0 1 2")]
    [InlineData(1, "add 4", "0 1 2 3", "0 1 2 3 4")]
    [InlineData(2, "remove 3, add 4", "0 1 2 3", "0 1 2 4")]
    [InlineData(0, "remove 1, add 1", "0 1 2 3", "0 2 3 1")]
    [InlineData(1, "reset", "0 1 2 3", "")]
    public void A_change_made_while_the_camera_draws_shows_from_the_next_frame_and_nothing_is_drawn_twice_or_skipped(
        int actor, string change, string during, string after)
    {
        var cam = new SceneObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        var drawn = new List<int>();
        // Five are made but only the first four registered; the last is kept for the rows that add
        // 4.
        var all = Enumerable.Range(0, 5).Select(i => new Changer(i, drawn)).ToArray();
        for (int i = 0; i < 4; i++) Camera.Register(all[i]);
        all[actor].once = change switch
        {
            "remove 2" => () => Camera.Unregister(all[2]),
            "remove 0" => () => Camera.Unregister(all[0]),
            "remove 1" => () => Camera.Unregister(all[1]),
            "remove 3" => () => Camera.Unregister(all[3]),
            "add 4" => () => Camera.Register(all[4]),
            "remove 3, add 4" => () => { Camera.Unregister(all[3]); Camera.Register(all[4]); },
            "remove 1, add 1" => () => { Camera.Unregister(all[1]); Camera.Register(all[1]); },
            "reset" => () => Renderer.Reset(),
            _ => throw new ArgumentException(change),
        };
        // Draws one frame and gives the ids in the order drawn. The first call sets off the
        // actor's change, the later ones show what it left.
        string Frame()
        {
            drawn.Clear();
            _engine.DrawCost(cam.Draw);
            return string.Join(" ", drawn);
        }
        Assert.Equal(during, Frame());
        Assert.Equal(after, Frame());
        // and it stays so
        Assert.Equal(after, Frame());
    }

    [Fact]
    public void A_camera_drawing_more_than_its_list_was_sized_for_makes_nothing_even_in_the_frame_a_drawable_goes()
    {
        var cam = new SceneObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        // Room for two frames of ids, so that recording them does not grow the list while the draw
        // is measured.
        var drawn = new List<int>(2 * Models);
        var all = Enumerable.Range(0, Models).Select(i => new Changer(i, drawn)).ToArray();
        foreach (var c in all) Camera.Register(c);
        // Drawable 150 removes drawable 100, which has been drawn by then, so the first frame
        // still shows 300 ids and the second 299.
        all[Models / 2].once = () => Camera.Unregister(all[Models / 3]);
        Assert.Equal(0, _engine.DrawCost(cam.Draw));
        Assert.Equal(Enumerable.Range(0, Models), drawn);
        drawn.Clear();
        Assert.Equal(0, _engine.DrawCost(cam.Draw));
        Assert.Equal(Enumerable.Range(0, Models).Where(i => i != Models / 3), drawn);
    }
}
