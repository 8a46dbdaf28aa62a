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
}
