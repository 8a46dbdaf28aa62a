using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The pointer's pick reads the panels as they stand at the moment it is asked, not as the last draw left them:
/// a change made after a frame and before the next one (a panel moved nearer, faded, clipped away, raised) decides
/// the pick at once, and the next draw agrees with it.
/// </summary>
[Collection("World")]
public class PointerPickTests
{
    public enum Change { None, FarMovesNearer, NearFades, NearOuterFades, NearClippedAway, FarRaised, NearLowered, NearLeavesThePoint }

    [Theory]
    [InlineData(Change.None, "NearBox")]
    [InlineData(Change.FarMovesNearer, "FarBox")]
    [InlineData(Change.NearFades, "FarBox")]
    [InlineData(Change.NearOuterFades, "FarBox")]
    [InlineData(Change.NearClippedAway, "FarBox")]
    [InlineData(Change.FarRaised, "FarBox")]
    [InlineData(Change.NearLowered, "FarBox")]
    [InlineData(Change.NearLeavesThePoint, "FarBox")]
    public void A_change_since_the_last_frame_decides_the_pick_at_once_and_the_next_draw_agrees(Change change, string expected)
    {
        using var ui = new UiFixture();
        // two boxes over one point in panels of one depth: the nearer panel (smaller z) is on top; the nearer one
        // hangs in an outer panel of its own, and a panel of labels that take no pointer lies over both
        var far = ui.Panel(ui.root.sceneObject, "Far", 1);
        far.transform.localPosition = new Vector3(0, 0, 5);
        ui.Box(far.sceneObject, "FarBox", 0, 0);
        var outer = ui.Panel(ui.root.sceneObject, "Outer", 1);
        var near = ui.Panel(outer.sceneObject, "Near", 1);
        near.transform.localPosition = new Vector3(0, 0, 2);
        ui.Box(near.sceneObject, "NearBox", 0, 0);
        var labels = ui.Panel(ui.root.sceneObject, "Labels", 9);
        labels.passesPointer = true;
        ui.Label(labels.sceneObject, "Name", "a name over both");
        ui.Frames(2);
        Assert.Equal("NearBox", ui.HitName(0, 0));

        switch (change)
        {
            case Change.FarMovesNearer: far.transform.localPosition = new Vector3(0, 0, -1); break;
            case Change.NearFades: near.alpha = 0f; break;
            case Change.NearOuterFades: outer.alpha = 0f; break;
            case Change.NearClippedAway:
                near.clipping = WidgetPanel.Clipping.SoftClip;
                near.SetRect(300, 0, 50, 50);
                break;
            case Change.FarRaised: far.depth = 2; break;
            case Change.NearLowered: near.depth = 0; outer.depth = 0; break;
            case Change.NearLeavesThePoint: near.transform.localPosition = new Vector3(400, 0, 2); break;
        }
        Assert.Equal(expected, ui.HitName(0, 0));
        ui.Frames();
        Assert.Equal(expected, ui.HitName(0, 0));
    }

    [Fact]
    public void A_plain_label_holds_the_pointer_as_its_panel_stands_now_and_not_as_it_was_drawn()
    {
        using var ui = new UiFixture();
        var panel = ui.Panel(ui.root.sceneObject, "Window", 1);
        ui.Label(panel.sceneObject, "Caption", "a caption");
        var names = ui.Panel(ui.root.sceneObject, "Names", 2);
        names.passesPointer = true;
        ui.Label(names.sceneObject, "Name", "a name");
        ui.Frames(2);
        var at = ui.Screen(0, 0);
        Assert.Null(WidgetCamera.Raycast(at));
        Assert.True(WidgetCamera.IsOverWidget(at), "a shown caption holds the press");

        panel.alpha = 0f;
        Assert.False(WidgetCamera.IsOverWidget(at), "a caption faded since the last frame holds nothing, a name never does");
        panel.alpha = 1f;
        panel.transform.localPosition = new Vector3(400, 0, 0);
        Assert.False(WidgetCamera.IsOverWidget(at), "a caption moved off the point since the last frame holds nothing there");
        Assert.True(WidgetCamera.IsOverWidget(ui.Screen(400, 0)));
    }
}
