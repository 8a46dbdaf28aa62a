using System.Numerics;
using Client.features.activity;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The sky wheel's page: each slot's face reads its multiplier, the pointer stops on the face of the slot the
/// server chose, the win popup writes the server's numbers, and a tap while the spin is asked sends nothing.
/// </summary>
[Collection("World")]
public sealed class SkyWheelWindowTests : ActivityMngTestBase
{
    private DiamondFerriswheelWnd OpenWheel(uint count = 2)
    {
        gm.S2C_GetDimondSkyWheelData(new pt_act_diamond_sky_wheel_d296 { start_time = T - 60, end_time = T + 3600, need_diamo = 100, count = count });
        new ActivityArea().RegisterWindows();
        world.ui.mng.SwitchToUI(GUIType.KALDRINQINGDIAN, SubGUIType.DIMONDFERRISWHEELWND, GUIType.NONE, true);
        world.ui.Frames(2);
        var hub = Assert.IsType<Q71ActiveMainWnd>(world.ui.mng.GetGUI(GUIType.KALDRINQINGDIAN));
        var tab = Assert.IsType<DiamondFerriswheelWnd>(hub.subWndDictionary[SubGUIType.DIMONDFERRISWHEELWND]);
        Assert.True(tab.sceneObject.activeSelf);
        return tab;
    }

    [Fact]
    public void Every_slot_face_reads_its_multiplier_not_its_place()
    {
        var tab = OpenWheel();
        Assert.Equal(DiamondFerriswheelWnd.SlotTenths.Length, tab.slotLabs.Length);
        var faces = tab.slotLabs.Select(l => l!.text).ToArray();
        Assert.Equal(new[] { "[b]x0.5", "[b]x0.8", "[b]x1", "[b]x1.2", "[b]x1.5", "[b]x2", "[b]x3", "[b]x5" }, faces);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void The_pointer_stops_on_the_face_of_the_chosen_slot(int slot)
    {
        var tab = OpenWheel();
        gm.S2C_GetDimondWheelSelect(new pt_act_diamond_sky_wheel_response_d297 { id = (uint)slot });
        Assert.True(tab.isStartWheel);
        float z = tab.pointRot!.to.Z * MathF.PI / 180;
        // the needle points up at rest; turned by z about the axis it points at (-sin z, cos z)
        var needle = new Vector2(-MathF.Sin(z), MathF.Cos(z));
        var at = tab.slotLabs[slot]!.sceneObject.transform.localPosition;
        var face = Vector2.Normalize(new Vector2(at.X, at.Y));
        Assert.True(Vector2.Dot(needle, face) > 0.999f, "the needle points at " + needle + ", slot " + slot + "'s face lies at " + face);
        int nearest = Enumerable.Range(0, tab.slotLabs.Length).MaxBy(s =>
        {
            var p = tab.slotLabs[s]!.sceneObject.transform.localPosition;
            return Vector2.Dot(needle, Vector2.Normalize(new Vector2(p.X, p.Y)));
        });
        Assert.Equal(slot, nearest);
    }

    [Fact]
    public void The_popup_writes_the_server_numbers_and_a_second_tap_sends_no_second_spin()
    {
        var tab = OpenWheel();
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)Client.actors.ActorBaseTag.Diamond, data = 500 });
        tab.OnClickTakePart();
        tab.OnClickTakePart();
        Assert.Single(world.net.sent.OfType<pt_action_d002>(), a => a.action == ActivityActions.WheelSpin);
        gm.S2C_GetDimondWheelSelect(new pt_act_diamond_sky_wheel_response_d297 { id = 4 });
        tab.OnClickTakePart();
        Assert.Single(world.net.sent.OfType<pt_action_d002>(), a => a.action == ActivityActions.WheelSpin);
        gm.S2C_GetDimondSuccess(new pt_act_diamond_sky_wheel_result_d2b9 { diamond = 150, times = 15 });
        Assert.True(tab.rewardGo!.activeSelf);
        Assert.Equal("150 diamonds at x1.5", tab.getRewardLab!.text);
    }
}
