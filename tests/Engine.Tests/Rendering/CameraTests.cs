/*
 * Checks which drawables the cameras draw, what happens when one fails, and how points map between
 * world and screen. Box and Failing are drawables that record their calls; they are handed to the
 * static Camera.Register and drawn when _engine.Frames runs. The projection tests register nothing
 * and ask the camera directly. The last one also watches viewVersion, which must change with the
 * view and hold still otherwise.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Box(int layer) : IDrawable3D
    {
        public int draws;
        public int drawLayer => layer;
        public void Draw3D(IBackend b)
        {
            draws++;
            b.DrawCube(Vector3.Zero, Vector3.One, Color32.Red);
        }
    }

    [Fact]
    public void EveryEnabledCameraDrawsTheDrawablesOfItsMask()
    {
        var a = new SceneObject("Main") { tag = "MainCamera" }.AddComponent<Camera>();
        var b = new SceneObject("Second").AddComponent<Camera>();
        // The second camera sees layer 3 alone, while the first keeps its default mask and sees
        // both drawables. One frame therefore draws ground once and ui3d twice.
        b.cullingMask = 1 << 3;
        var ground = new Box(0);
        var ui3d = new Box(3);
        Camera.Register(ground);
        Camera.Register(ui3d);
        _engine.Frames(1);
        Assert.Equal(1, ground.draws);
        Assert.Equal(2, ui3d.draws);
        Assert.Same(a, Camera.main);

        // With the first camera off, only ui3d is drawn, by the second camera, and its count goes
        // to 3. The second also becomes the main camera, though it lacks the tag.
        a.enabled = false;
        _engine.Frames(1);
        Assert.Equal(1, ground.draws);
        Assert.Same(b, Camera.main);
        Camera.Unregister(ui3d);
        _engine.Frames(1);
        // The count stays at 3 because the drawable was unregistered before this frame.
        Assert.Equal(3, ui3d.draws);
    }

    /// <summary>
    /// The id is noted before the throw, so the list holds the attempts, failed ones included. The
    /// cube comes after it, so the backend counts only the draws that succeeded.
    /// </summary>
    private sealed class Failing(int layer, List<int> order, int id) : IDrawable3D
    {
        public bool fail = true;
        public int drawLayer => layer;
        public void Draw3D(IBackend b)
        {
            order.Add(id);
            if (fail) throw new InvalidOperationException("part " + id + " failed");
            b.DrawCube(Vector3.Zero, Vector3.One, Color32.Red);
        }
    }

    [Theory]
    // the one that fails among five, the layer the camera leaves out (-1: none)
    [InlineData(0, -1)]
    [InlineData(2, -1)]
    [InlineData(4, -1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void A_drawable_that_fails_is_logged_and_every_other_of_the_cameras_layers_still_draws_in_order(int failing, int leftOut)
    {
        var cam = new SceneObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        if (leftOut >= 0) cam.cullingMask = ~(1 << leftOut);
        var order = new List<int>();
        // drawable i stands on layer i, so the left-out layer skips exactly one
        var all = Enumerable.Range(0, 5).Select(i => new Failing(i, order, i) { fail = i == failing }).ToArray();
        foreach (var d in all) Camera.Register(d);
        var drawn = Enumerable.Range(0, 5).Where(i => i != leftOut).ToArray();
        // With 2 failing and layer 3 left out, drawables 0, 1, 2 and 4 are called and three cubes
        // appear. With 3 both failing and left out, it is never called, so all four others draw
        // and nothing is logged.
        int cubes = drawn.Count(i => i != failing);

        _engine.Frames(1);
        Assert.Equal(drawn, order);
        Assert.Equal(cubes, _engine.backend.stats.frame3DCalls);
        Assert.Equal(failing != leftOut ? 1 : 0, _engine.errors.Count(e => e.Contains("part " + failing + " failed")));

        // the failure stops nothing for the next frame: once mended it draws there too
        order.Clear();
        // The failing drawable was not unregistered by its failure, so mending it is enough to
        // have it drawn again in its old place in the order.
        all[failing].fail = false;
        _engine.Frames(1);
        Assert.Equal(drawn, order);
        Assert.Equal(drawn.Length, _engine.backend.stats.frame3DCalls);
    }

    [Fact]
    public void CameraLooksAlongItsForward()
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 10, -10);
        cam.transform.LookAt(Vector3.Zero);
        var p = cam.WorldToScreenPoint(Vector3.Zero);
        // The point the camera looks at must land in the middle of the screen, and a positive Z
        // means it lies in front.
        Assert.Equal(Screen.width / 2f, p.X, 1);
        Assert.Equal(Screen.height / 2f, p.Y, 1);
        Assert.True(p.Z > 0);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -20)).Z < 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenPointToRayPassesThroughThePixelsWorldPoint(bool toTexture)
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.fieldOfView = 40f;
        // A target texture replaces the screen as the source of the pixel size, and at 256 by 128
        // it also sets its own aspect of 2 to 1.
        if (toTexture) cam.targetTexture = new RenderTexture(256, 128);
        cam.transform.position = new Vector3(3, 8, -6);
        cam.transform.LookAt(new Vector3(1, 0, 4));
        // This is not the point looked at, so its pixel is off the middle and an error in lens or
        // aspect would show.
        var target = new Vector3(2.5f, 0.5f, 5f);
        var pixel = cam.WorldToScreenPoint(target);
        Assert.InRange(pixel.X, 0, cam.pixelWidth);
        Assert.InRange(pixel.Y, 0, cam.pixelHeight);
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(pixel.X, pixel.Y));
        // the target lies on the ray: its offset from the origin is along the direction
        var toTarget = target - origin;
        var along = Vector3.Dot(toTarget, dir);
        Assert.True(along > 0);
        // Taking away the part along the direction leaves the distance from the ray. This holds
        // only if dir has length one, so the check covers that too.
        Assert.True((toTarget - dir * along).Length() < 0.01f);
        Assert.Equal(toTexture ? 256 : Screen.width, cam.pixelWidth);
    }

    /// <summary>
    /// Each name selects a case of the switch in the test below. A name without a case would change
    /// nothing, and the test would fail on the unchanged version.
    /// </summary>
    public static TheoryData<string> ViewChanges => new()
    {
        "place", "turn", "lens", "near", "far", "orthographic", "size", "picture", "screen", "rig place", "rig turn", "base place", "moved to another rig",
    };

    /// <summary>Each thing a projection takes from the camera, changed: the view is made again and points land as a fresh view puts them.</summary>
    [Theory]
    [MemberData(nameof(ViewChanges))]
    public void A_projection_follows_every_change_of_the_view_and_keeps_its_view_while_none_comes(string change)
    {
        // the camera hangs on a rig on a base, as a follow camera does: what moves above it moves its view
        var baseNode = new SceneObject("Base");
        var rig = new SceneObject("Rig");
        rig.transform.SetParent(baseNode.transform, false);
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.transform.SetParent(rig.transform, false);
        cam.transform.position = new Vector3(3, 8, -6);
        cam.transform.LookAt(new Vector3(1, 0, 4));
        var points = new[] { new Vector3(2.5f, 0.5f, 5f), new Vector3(-4f, 1f, 12f), new Vector3(0.3f, 2f, 0f) };
        // Compares the camera's own projection with the one worked out from its state, with no
        // tolerance, for three points at different depths and sides.
        void Projects()
        {
            foreach (var p in points)
                Assert.Equal(cam.state.WorldToScreen(p, cam.pixelWidth, cam.pixelHeight), cam.WorldToScreenPoint(p));
        }
        Projects();
        // The version is read once a projection has made the view; a second round with nothing
        // changed must leave it as it is.
        int before = cam.viewVersion;
        Projects();
        Assert.Equal(before, cam.viewVersion);
        switch (change)
        {
            case "place": cam.transform.position += new Vector3(0.5f, 0, 0); break;
            case "turn": cam.transform.LookAt(new Vector3(2, 0, 4)); break;
            case "lens": cam.fieldOfView = 30f; break;
            case "near": cam.nearClipPlane = 1f; break;
            case "far": cam.farClipPlane = 40f; break;
            case "orthographic": cam.orthographic = true; break;
            // The orthographic size matters only in orthographic mode, so the mode is switched
            // first and its view made. The version is then read again, so that only the change of
            // size is measured.
            case "size": cam.orthographic = true; Projects(); before = cam.viewVersion; cam.orthographicSize = 4f; break;
            case "picture": cam.targetTexture = new RenderTexture(256, 128); break;
            // A frame runs after the resize, before the camera is asked again.
            case "screen": _engine.backend.Resize(800, 600); _engine.Frames(1); break;
            // The camera's own local place and turn stay the same here; only a transform above it
            // changes. The base case below does this two levels up.
            case "rig place": rig.transform.localPosition = new Vector3(0, 1.5f, 0); break;
            case "rig turn": rig.transform.localEulerAngles = new Vector3(0, 20f, 0); break;
            case "base place": baseNode.transform.position = new Vector3(-2f, 0, 1f); break;
            case "moved to another rig":
                var other = new SceneObject("Other");
                other.transform.position = new Vector3(4f, 0, 0);
                // The camera keeps its local place under the new parent, so its world position
                // moves from x = 3 to 7.
                cam.transform.SetParent(other.transform, false);
                break;
        }
        // For most changes no projection has been asked for since, so reading the version must
        // itself notice the change.
        Assert.NotEqual(before, cam.viewVersion);
        Projects();
    }
}
