using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A UI object kept over a 3D point: placed at its projection, faded out when it cannot be seen.</summary>
public class WorldAnchorTests
{
    private static (Camera cam, WorldAnchor anchor, WidgetPanel panel, SceneObject target) Rig(UiFixture ui)
    {
        var camObj = new SceneObject("cam") { tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        camObj.transform.position = new Vector3(0, 0, -10);
        camObj.transform.LookAt(Vector3.Zero);
        var target = new SceneObject("target");
        var view = ui.Child(ui.root.sceneObject, "view");
        var panel = view.AddComponent<WidgetPanel>();
        var anchor = view.AddComponent<WorldAnchor>();
        anchor.target = target.transform;
        return (cam, anchor, panel, target);
    }

    [Fact]
    public void The_object_sits_where_the_target_shows_on_screen_and_follows_it()
    {
        using var ui = new UiFixture();
        var (cam, anchor, panel, target) = Rig(ui);
        ui.Frames();
        Assert.True(anchor.onScreen);
        Assert.Equal(1f, panel.alpha);
        Assert.True(Vector3.Distance(Vector3.Zero, anchor.transform.localPosition) < 0.01f);

        target.transform.position = new Vector3(2, 1, 0);
        ui.Frames();
        var expected = cam.WorldToScreenPoint(target.transform.position);
        var at = ui.root.RootToScreen(anchor.transform.localPosition);
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), at) < 0.5f, "at " + at + " expected " + expected);
        Assert.True(anchor.transform.localPosition.X > 0 && anchor.transform.localPosition.Y > 0);
    }

    [Fact]
    public void Behind_the_camera_switched_off_gone_or_too_far_it_fades_out()
    {
        using var ui = new UiFixture();
        var (_, anchor, panel, target) = Rig(ui);
        target.transform.position = new Vector3(0, 0, -20);
        ui.Frames();
        Assert.False(anchor.onScreen);
        Assert.Equal(0f, panel.alpha);

        target.transform.position = Vector3.Zero;
        target.SetActive(false);
        ui.Frames();
        Assert.Equal(0f, panel.alpha);

        target.SetActive(true);
        ui.Frames();
        Assert.Equal(1f, panel.alpha);
        anchor.maxDistance = 5f;
        ui.Frames();
        Assert.Equal(0f, panel.alpha);
        anchor.maxDistance = 0f;

        SceneObject.Destroy(target);
        ui.Frames(2);
        Assert.Equal(0f, panel.alpha);
    }

    [Fact]
    public void Without_a_target_it_follows_a_fixed_world_point()
    {
        using var ui = new UiFixture();
        var (_, anchor, panel, _) = Rig(ui);
        anchor.target = null;
        anchor.pointOnly = true;
        anchor.worldOffset = new Vector3(-1, 0, 0);
        ui.Frames();
        Assert.Equal(1f, panel.alpha);
        Assert.True(anchor.transform.localPosition.X < 0);
    }

    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", false },
        { "target moved", true },
        { "target's parent moved", true },
        { "camera moved", true },
        { "camera turned", true },
        { "lens", true },
        { "world offset", true },
        { "root offset", true },
        { "another camera", true },
    };

    /// <summary>
    /// The point is projected again only when the target, its offsets or the view changed; either way the object
    /// stands where a fresh projection puts it, and one moved by someone else is put back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void The_point_is_projected_again_only_when_the_target_or_the_view_changed(string change, bool projects)
    {
        using var ui = new UiFixture();
        var (cam, anchor, panel, target) = Rig(ui);
        var holder = new SceneObject("holder");
        target.transform.SetParent(holder.transform, false);
        target.transform.localPosition = new Vector3(1, 0.5f, 0);
        ui.Frames();
        int placed = anchor.placements;
        Camera seen = cam;
        switch (change)
        {
            case "target moved": target.transform.localPosition += new Vector3(0.5f, 0, 0); break;
            case "target's parent moved": holder.transform.position = new Vector3(0, 1, 0); break;
            case "camera moved": cam.transform.position += new Vector3(0, 0.5f, 0); break;
            case "camera turned": cam.transform.LookAt(new Vector3(1, 0, 0)); break;
            case "lens": cam.fieldOfView = 30f; break;
            case "world offset": anchor.worldOffset = new Vector3(0, 1, 0); break;
            case "root offset": anchor.rootOffset = new Vector2(0, 12); break;
            case "another camera":
                seen = new SceneObject("other").AddComponent<Camera>();
                seen.transform.position = new Vector3(2, 0, -8);
                anchor.viewCamera = seen;
                break;
        }
        ui.Frames();
        Assert.Equal(placed + (projects ? 1 : 0), anchor.placements);
        var screen = seen.WorldToScreenPoint(target.transform.position + anchor.worldOffset);
        var expected = ui.root.ScreenToRoot(new Vector2(screen.X, screen.Y)) + new Vector3(anchor.rootOffset, 0f);
        Assert.Equal(expected, anchor.transform.localPosition);
        Assert.Equal(1f, panel.alpha);

        // moved by someone else (a stacker lifting it) and nothing changed: it is put back without a projection
        int now = anchor.placements;
        anchor.transform.localPosition += new Vector3(0, 30, 0);
        panel.alpha = 0f;
        ui.Frames();
        Assert.Equal((now, expected, 1f), (anchor.placements, anchor.transform.localPosition, panel.alpha));
    }

    /// <summary>A layer that follows its children's anchors itself after the others' late updates, as a stacker of head texts does.</summary>
    private sealed class FollowingLayer : Component
    {
        protected internal override int LateUpdateOrder => 50;

        public int follows;

        protected override void LateUpdate()
        {
            for (int i = 0; i < transform.childCount; i++)
                if (transform.GetChild(i).sceneObject.GetComponent<WorldAnchor>() is { target: not null } a)
                {
                    a.Follow();
                    a.followedBy = this;
                    follows++;
                }
        }
    }

    public static TheoryData<string> LayerStates => new() { "following", "switched off", "anchor moved out", "layer gone" };

    /// <summary>
    /// An anchor a layer follows leaves its follow to the layer only while the layer runs and holds it: switched off,
    /// gone, or with the anchor moved elsewhere, the anchor places itself over its target again.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayerStates))]
    public void An_anchor_left_to_a_layer_is_still_placed_over_its_target_whatever_becomes_of_the_layer(string state)
    {
        using var ui = new UiFixture();
        var (cam, anchor, _, target) = Rig(ui);
        var layerObj = ui.Child(ui.root.sceneObject, "layer");
        var layer = layerObj.AddComponent<FollowingLayer>();
        anchor.transform.SetParent(layerObj.transform, false);
        ui.Frames(2);
        Assert.Same(layer, anchor.followedBy);
        switch (state)
        {
            case "switched off": layer.enabled = false; break;
            case "anchor moved out": anchor.transform.SetParent(ui.root.transform, false); break;
            case "layer gone":
                anchor.transform.SetParent(ui.root.transform, false);
                SceneObject.Destroy(layerObj);
                break;
        }
        int before = layer.follows;
        target.transform.position = new Vector3(2, 1, 0);
        ui.Frames();
        var expected = cam.WorldToScreenPoint(target.transform.position);
        var at = ui.root.RootToScreen(anchor.transform.localPosition + (anchor.transform.parent == layerObj.transform ? layerObj.transform.localPosition : Vector3.Zero));
        Assert.True(anchor.onScreen);
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), at) < 0.5f, state + ": at " + at + " expected " + expected);
        Assert.Equal(state == "following" ? before + 1 : before, layer.follows);
    }

    public static TheoryData<string> RestEnders => new()
    {
        "still followed", "layer switched off", "layer's component destroyed", "anchor moved out", "target taken away", "let go by its layer",
        "layer deactivated and back",
    };

    /// <summary>
    /// While a layer follows it, an anchor's own late update rests out of the frame's late pass; whatever could end the
    /// layer's follow calls it again, so that it places (or hides) itself exactly as it did while it was called each
    /// frame, and it rests again once a layer follows it anew.
    /// </summary>
    [Theory]
    [MemberData(nameof(RestEnders))]
    public void An_anchor_left_to_its_layer_rests_out_of_the_late_pass_until_something_could_end_the_follow(string change)
    {
        using var ui = new UiFixture();
        var (cam, anchor, panel, target) = Rig(ui);
        var layerObj = ui.Child(ui.root.sceneObject, "layer");
        var layer = layerObj.AddComponent<FollowingLayer>();
        anchor.transform.SetParent(layerObj.transform, false);
        ui.Frames();
        int called = World.lateUpdaterCount;
        ui.Frames();
        Assert.Equal(called - 1, World.lateUpdaterCount);
        switch (change)
        {
            case "layer switched off": layer.enabled = false; break;
            case "layer's component destroyed": SceneObject.Destroy(layer); break;
            case "anchor moved out": anchor.transform.SetParent(ui.root.transform, false); break;
            case "target taken away": anchor.target = null; break;
            case "let go by its layer":
                layer.enabled = false;
                ui.Frames();
                anchor.followedBy = null;
                layer.enabled = true;
                break;
            case "layer deactivated and back":
                layerObj.SetActive(false);
                ui.Frames();
                layerObj.SetActive(true);
                break;
        }
        target.transform.position = new Vector3(-2, 1.5f, 0);
        int placed = anchor.placements;
        ui.Frames();
        if (change == "target taken away")
        {
            Assert.False(anchor.onScreen);
            Assert.Equal(0f, panel.alpha);
            Assert.Equal(called, World.lateUpdaterCount);
            return;
        }
        // placed anew over the target's new place, by itself or by its layer
        var expected = cam.WorldToScreenPoint(target.transform.position);
        var at = ui.root.RootToScreen(anchor.transform.localPosition + (anchor.transform.parent == layerObj.transform ? layerObj.transform.localPosition : Vector3.Zero));
        Assert.True(anchor.onScreen);
        Assert.Equal(1f, panel.alpha);
        Assert.Equal(placed + 1, anchor.placements);
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), at) < 0.5f, change + ": at " + at + " expected " + expected);
        // called again while it follows itself, resting again as soon as a running layer follows it once more (a
        // destroyed layer leaves the pass itself)
        ui.Frames();
        int listed = change switch
        {
            "still followed" or "let go by its layer" or "layer deactivated and back" => called - 1,
            "layer's component destroyed" => called - 1,
            _ => called,
        };
        Assert.Equal(listed, World.lateUpdaterCount);
    }

    public static TheoryData<string, bool> SharedCases => new()
    {
        { "in front", true },
        { "to the side", true },
        { "behind the camera", false },
        { "too far", false },
        { "no target", false },
        { "its own camera", true },
        { "under another parent", true },
    };

    /// <summary>
    /// Anchors a layer follows together from what it found once for the frame land where each one's own follow puts
    /// it, under a layer moved, turned and scaled in its root: the same place, alpha and count of placements.
    /// </summary>
    [Theory]
    [MemberData(nameof(SharedCases))]
    public void An_anchor_followed_with_its_layers_shared_frame_lands_where_its_own_follow_puts_it(string kind, bool seen)
    {
        using var ui = new UiFixture();
        var (cam, _, _, target) = Rig(ui);
        var layer = ui.Child(ui.root.sceneObject, "layer", 37, -21).transform;
        layer.localScale = new Vector3(1.5f, 0.75f, 1f);
        layer.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        var elsewhere = ui.Child(ui.root.sceneObject, "elsewhere", -50, 12).transform;
        elsewhere.localScale = new Vector3(2f, 2f, 1f);
        WorldAnchor Anchor(string name)
        {
            var view = ui.Child((kind == "under another parent" ? elsewhere : layer).sceneObject, name);
            view.AddComponent<WidgetPanel>();
            var a = view.AddComponent<WorldAnchor>();
            a.target = target.transform;
            a.worldOffset = new Vector3(0, 0.5f, 0);
            return a;
        }
        var shared = Anchor("shared");
        var alone = Anchor("alone");
        var other = new SceneObject("other").AddComponent<Camera>();
        other.transform.position = new Vector3(3, 1, -9);
        other.transform.LookAt(Vector3.Zero);
        switch (kind)
        {
            case "to the side": target.transform.position = new Vector3(4, -2, 3); break;
            case "behind the camera": target.transform.position = new Vector3(0, 0, -20); break;
            case "too far": shared.maxDistance = alone.maxDistance = 5f; break;
            case "no target": shared.target = alone.target = null; break;
            case "its own camera": shared.viewCamera = alone.viewCamera = other; break;
        }
        ui.Frames();
        // the target steps on, so that both follows project anew
        target.transform.position += new Vector3(0.2f, 0.1f, 0f);
        var frame = WorldAnchor.FrameOf(layer);
        Assert.Same(cam, frame.mainCamera);
        // twice: the second follow finds nothing changed, and puts back where the first placed it one moved since
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1 && seen)
                shared.transform.localPosition += new Vector3(0, 30, 0);
            shared.Follow(frame);
            alone.Follow();
            Assert.Equal((alone.transform.localPosition, alone.onScreen, alone.placements),
                (shared.transform.localPosition, shared.onScreen, shared.placements));
            Assert.Equal(alone.GetComponent<WidgetPanel>()!.alpha, shared.GetComponent<WidgetPanel>()!.alpha);
        }
        Assert.Equal(seen, shared.onScreen);
        if (!seen)
            return;
        // the place is the projection brought into the anchor's parent
        var eye = kind == "its own camera" ? other : cam;
        var screen = eye.WorldToScreenPoint(target.transform.position + shared.worldOffset);
        var inRoot = ui.root.transform.InverseTransformPoint(shared.transform.parent!.TransformPoint(shared.transform.localPosition));
        var wanted = ui.root.ScreenToRoot(new Vector2(screen.X, screen.Y));
        Assert.True(Vector3.Distance(wanted, inRoot) < 0.01f, $"{kind}: at {inRoot} in the root, {wanted} wanted");
    }

    /// <summary>
    /// An anchor whose point stays put is placed anew each time its layer stands otherwise in the root, back where it
    /// stood before too, while anchors under ten other layers follow in between (more spaces than are kept numbered);
    /// followed again with nothing changed it is not. Each time it lands where the projection brought into its layer says.
    /// </summary>
    [Theory]
    [InlineData("moved")]
    [InlineData("turned")]
    [InlineData("scaled")]
    public void An_anchor_is_placed_anew_whenever_its_layer_stands_otherwise_in_the_root(string how)
    {
        using var ui = new UiFixture();
        var (cam, _, _, target) = Rig(ui);
        target.transform.position = new Vector3(1, 0.5f, 0);
        WorldAnchor Anchor(Transform under)
        {
            var view = ui.Child(under.sceneObject, "view");
            view.AddComponent<WidgetPanel>();
            var a = view.AddComponent<WorldAnchor>();
            a.target = target.transform;
            return a;
        }
        var layer = ui.Child(ui.root.sceneObject, "layer", 37, -21).transform;
        var anchor = Anchor(layer);
        var others = new List<WorldAnchor>();
        for (int i = 0; i < 10; i++)
            others.Add(Anchor(ui.Child(ui.root.sceneObject, "other" + i, -40 + 15 * i, 8 * i).transform));
        void Stand(bool second)
        {
            switch (how)
            {
                case "moved": layer.localPosition = second ? new Vector3(60, 5, 0) : new Vector3(37, -21, 0); break;
                case "turned": layer.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, second ? -0.5f : 0.3f); break;
                case "scaled": layer.localScale = second ? new Vector3(0.5f, 0.5f, 1f) : new Vector3(1.5f, 0.75f, 1f); break;
            }
        }
        Stand(false);
        anchor.Follow();
        var screen = cam.WorldToScreenPoint(target.transform.position);
        var wanted = ui.root.ScreenToRoot(new Vector2(screen.X, screen.Y));
        foreach (bool second in new[] { true, false, true, false })
        {
            int placed = anchor.placements;
            Stand(second);
            anchor.Follow();
            anchor.Follow();
            Assert.Equal(placed + 1, anchor.placements);
            var inRoot = ui.root.transform.InverseTransformPoint(layer.TransformPoint(anchor.transform.localPosition));
            Assert.True(Vector3.Distance(wanted, inRoot) < 0.01f, $"{how} {second}: at {inRoot} in the root, {wanted} wanted");
            foreach (var other in others)
                other.Follow();
        }
    }

    /// <summary>
    /// A layer's anchors project through the one view its frame took, and keep the target's place their follow read:
    /// with the camera and the targets moved between frames, each lands exactly where its own follow puts it, the
    /// place it kept is the target's, and a projection given a count the camera moved on from is made current first.
    /// </summary>
    [Fact]
    public void Anchors_following_through_their_layers_one_view_land_as_their_own_follows_while_camera_and_targets_move()
    {
        using var ui = new UiFixture();
        var (cam, _, _, first) = Rig(ui);
        var layer = ui.Child(ui.root.sceneObject, "layer", 12, -7).transform;
        layer.localScale = new Vector3(1.25f, 0.8f, 1f);
        var targets = new[] { first.transform, new SceneObject("b").transform, new SceneObject("c").transform };
        var mover = new SceneObject("mover").transform;
        targets[2].SetParent(mover, false);
        var shared = new WorldAnchor[targets.Length];
        var alone = new WorldAnchor[targets.Length];
        for (int k = 0; k < targets.Length; k++)
        {
            WorldAnchor Make(string name)
            {
                var view = ui.Child(layer.sceneObject, name);
                view.AddComponent<WidgetPanel>();
                var a = view.AddComponent<WorldAnchor>();
                a.target = targets[k];
                a.worldOffset = new Vector3(0, 0.4f * k, 0);
                return a;
            }
            shared[k] = Make("shared" + k);
            alone[k] = Make("alone" + k);
        }
        ui.Frames();
        for (int f = 0; f < 5; f++)
        {
            // the camera swings round and steps back, the targets walk, one of them carried by its parent
            cam.transform.position = new Vector3(2f * f - 3f, 0.5f * f, -10f - f);
            cam.transform.LookAt(new Vector3(0.3f * f, 0, 0));
            targets[0].position = new Vector3(0.7f * f, -0.2f * f, 0.5f);
            targets[1].position = new Vector3(-1.5f + 0.1f * f, 1f, 2f * f);
            mover.position = new Vector3(1f, 0.3f * f, -0.4f * f);
            var frame = WorldAnchor.FrameOf(layer);
            for (int k = 0; k < targets.Length; k++)
                shared[k].Follow(frame);
            for (int k = 0; k < targets.Length; k++)
            {
                alone[k].Follow();
                Assert.Equal((alone[k].transform.localPosition, alone[k].onScreen, alone[k].placements),
                    (shared[k].transform.localPosition, shared[k].onScreen, shared[k].placements));
                Assert.Equal(targets[k].position, shared[k].targetPlace);
            }
            // every target in sight, so that each frame's follow projected them all anew through the moved camera
            Assert.All(shared, a => Assert.True(a.onScreen, $"frame {f}: {a.sceneObject.name} in sight"));
        }
    }
}
