/*
 * Checks what the renderer controls make the headless backend draw: most assertions read shader
 * names, overlays and blink strengths from a drawn frame, and some read the controls' materials
 * and flags directly. Seven of the tests start from Dressed, whose merged body gives two entries
 * in a fixed order, the plain material first and the flowing-light one second. Draw runs a frame
 * on each call, so it also moves a running blink on, and the blink tests measure time by counting
 * such frames.
 */
using Client.actors;
using Client.config;

namespace Client.Tests.actors;

/// <summary>Show, the hit flash, the custom tint, the stone look and the render quality, read from what the headless backend was handed.</summary>
[Collection("World")]
public sealed class RendererCtrlTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the loader's request numbers start
    /// from 0 in each.
    /// </summary>
    private readonly DressWorld w = new();
    private readonly FakeLoader loader = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Runs a frame before reading, so what a test set just before is what gets drawn. Calling it
    /// twice gives two different moments of a blink.
    /// </summary>
    private IReadOnlyList<ShaderUniforms> Draw()
    {
        w.Frames(1);
        return w.backend.frameUniforms;
    }

    /// <summary>A hero whose body is merged from a plain piece and a flowing-light piece.</summary>
    private SmartActorRendererCtrl Dressed()
    {
        var ctrl = DressWorld.Actor<SmartActorRendererCtrl>(loader);
        var glow = DressWorld.Piece("cape", "upperBody");
        // Set on the shared material before the piece is handed to the loader, so the merge
        // already meets it as a flowing-light material and keeps it as the second one.
        glow.GetComponent<SkinnedMeshRenderer>()!.sharedMaterials[0]!.shader = ShaderRegistry.Instance.Find(ActorRendererCtrl.FlowShaderName)!;
        ctrl.EquipArmor(EquipSlot.body, "Item/armor/mail.assetbundle", "");
        ctrl.EquipArmor(EquipSlot.sarmor, "Item/armor/cape.assetbundle", "");
        // Complete takes the number of the request: 0 is the mail asked for first, 1 the cape.
        // Swapping the two EquipArmor calls would hand each slot the other's piece.
        loader.Complete(0, DressWorld.Piece("mail", "upperBody", "armL", "armR"));
        loader.Complete(1, glow);
        w.Frames(2);
        return ctrl;
    }

    [Fact]
    public void Show_reports_a_change_only_when_there_is_one_or_it_is_forced()
    {
        var ctrl = DressWorld.Actor<SmartActorRendererCtrl>(loader);
        // The first argument is the wanted visibility, the second forces a report. The first show
        // of a new control counts as a change, its repeat doesn't, and the forced repeat does.
        Assert.True(ctrl.Show(true, false));
        Assert.False(ctrl.Show(true, false));
        Assert.True(ctrl.Show(true, true));
        Assert.NotEmpty(Draw());
        Assert.True(ctrl.Show(false, false));
        Assert.Empty(Draw());
    }

    [Fact]
    public void A_blink_peaks_early_then_resets_the_materials_once_its_time_is_past()
    {
        var ctrl = Dressed();
        var strengths = new List<float>();
        var shaders = new List<string>();
        // The loop below has to outlast this one second. Values are copied out of each frame as it
        // is drawn, with index 0 being the first frame after the call.
        ctrl.Blink(ActorRendererCtrl.custumColorShader, Vector4.Zero, 1f);
        for (int f = 0; f < 40; f++)
        {
            var u = Draw();
            strengths.Add(u[0].blink);
            shaders.Add(u[0].shaderName);
        }
        // the flash shader holds until the frame whose timer first passes one second
        int reset = shaders.IndexOf("Character");
        // The index is zero-based, hence the added one. If the flash never ended, IndexOf would
        // give -1, the product would be 0 and the range would fail. The lower bound leaves a
        // millisecond for rounding, the upper one three frames.
        Assert.InRange((reset + 1) * DressWorld.Frame, 1f - 0.001f, 1f + 3 * DressWorld.Frame); // frames since the flash began
        Assert.All(shaders.Take(reset), s => Assert.Equal(ActorRendererCtrl.CustumColorShaderName, s));
        int peak = strengths.IndexOf(strengths.Max());
        Assert.InRange(strengths.Max(), 0.95f, 1f);
        Assert.InRange(peak * DressWorld.Frame, 0.05f, 0.2f);
        Assert.InRange(strengths[9], 0.1f, 0.45f); // fading at 0.3 s
        Assert.True(strengths[20] < strengths[9]);
        // after the second the flash is gone and the merged look is back
        var after = Draw();
        // Looks at every entry, the flowing-light one too, since the loop followed only the first.
        Assert.All(after, u => Assert.Equal(0f, u.blink));
        Assert.Equal("Character", after[0].shaderName);
    }

    [Fact]
    public void The_flash_run_as_a_routine_steps_as_the_flash_the_control_steps_itself()
    {
        var ctrl = Dressed();
        var shader = ActorRendererCtrl.custumColorShader;
        // Records 40 frames from the start of a flash, long enough for a one-second flash to end,
        // so the second recording begins on a body that is back to its own look.
        List<(float blink, string shader)> Flash(Action start)
        {
            start();
            var seen = new List<(float, string)>();
            for (int f = 0; f < 40; f++)
            {
                var u = Draw();
                seen.Add((u[0].blink, u[0].shaderName));
            }
            return seen;
        }
        var stepped = Flash(() => ctrl.Blink(shader, Vector4.Zero, 1f));
        var routine = Flash(() => ctrl.StartRoutine(ctrl.Blink_CO(new RendererCtrl.BlinkParams { shader = shader, duration = 1f })));
        // The lists are compared frame by frame with exact floats, so both ways must take the same
        // steps, not merely similar ones.
        Assert.Equal(stepped, routine);
        // Without this, two flashes that never lit up would also be equal.
        Assert.Contains(stepped, s => s.blink > 0.9f);
        Assert.Equal((0f, "Character"), stepped[^1]);
    }

    [Fact]
    public void A_flash_started_hit_after_hit_takes_no_new_memory_and_a_switched_off_one_stays_stopped()
    {
        var ctrl = Dressed();
        var shader = ActorRendererCtrl.custumColorShader;
        // the first flashes make what the flash shader's look needs once
        for (int i = 0; i < 2; i++)
        {
            ctrl.Blink(shader, Vector4.Zero, 0.2f);
            w.Frames(12);
            Assert.False(ctrl.isBlinking);
        }
        // The counter covers this thread only, so work on other threads doesn't disturb it.
        // Nothing but the two calls may stand between the readings, as any allocation there would
        // be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ctrl.Blink(shader, Vector4.Zero, 0.2f);
        // Starts while the first flash is still running, which is the hit-after-hit case.
        ctrl.Blink(shader, Vector4.Zero, 0.2f);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        Assert.True(ctrl.isBlinking);
        Assert.Equal(ActorRendererCtrl.CustumColorShaderName, Draw()[0].shaderName);

        // Switching the object off ends the flash, and switching it on again must not resume it,
        // neither at once nor in the frames after.
        ctrl.sceneObject.SetActive(false);
        ctrl.sceneObject.SetActive(true);
        Assert.False(ctrl.isBlinking);
        w.Frames(12);
        Assert.False(ctrl.isBlinking);
        // Called with no flash running; the next frame must still draw the body's own shader.
        ctrl.StopBlink();
        Assert.Equal("Character", Draw()[0].shaderName);
    }

    [Fact]
    public void The_custom_tint_sticks_through_a_blink_and_spares_the_flowing_light_shader()
    {
        var ctrl = Dressed();
        var red = new Vector4(1, 0, 0, 0.5f);
        ctrl.SetCustumColor(red);
        var firstOriginals = ctrl.originalMaterials;
        ctrl.SetCustumColor(red);
        // The second call with the same colour must leave the stored originals alone. Taken again
        // at that point, they would be the tinted materials.
        Assert.Same(firstOriginals, ctrl.originalMaterials);
        var u = Draw().Take(2).ToList();
        Assert.All(u, x => Assert.Equal(red, x.overlay));
        Assert.Equal(ActorRendererCtrl.CustumColorShaderName, u[0].shaderName);
        Assert.Equal(ActorRendererCtrl.FlowShaderName, u[1].shaderName); // the flowing light keeps its shader

        // The flash passes a zero colour of its own, so the red read after its end can only come
        // from the tint set earlier.
        ctrl.Blink(ActorRendererCtrl.custumColorShader, Vector4.Zero, 0.2f);
        w.Frames(12);
        Assert.All(Draw().Take(2), x => Assert.Equal(red, x.overlay));
    }

    [Fact]
    public void An_untinted_body_comes_back_from_a_blink_in_its_own_colours()
    {
        var ctrl = Dressed();
        // No tint is set before this flash, so the overlay must be zero on both materials once it
        // is over.
        ctrl.Blink(ActorRendererCtrl.custumColorShader, Vector4.Zero, 0.2f);
        w.Frames(12);
        Assert.All(Draw().Take(2), x => Assert.Equal(Vector4.Zero, x.overlay));
    }

    [Fact]
    public void The_stone_look_tints_body_and_weapons_but_not_flowing_light_or_glow()
    {
        var ctrl = Dressed();
        var sword = DressWorld.Piece("sword", "root");
        var gem = DressWorld.Piece("gem", "root");
        // The gem and the sword are built alike but for this material name and their slots. The
        // gem must keep its shader while the sword turns to stone.
        gem.GetComponent<SkinnedMeshRenderer>()!.sharedMaterials[0]!.name = "gem_glow";
        ctrl.weaponDictionary[EquipSlot.special] = gem;
        ctrl.weaponDictionary[EquipSlot.weapon] = sword;
        var grey = new Vector4(0.5f, 0.5f, 0.5f, 1);
        ctrl.Fossil(grey);
        var body = ctrl.skinnedMeshRenderer!.materials;
        Assert.Equal(grey, body[0]!.GetColor(Material.TintColorProperty));
        Assert.Equal(ActorRendererCtrl.FossilShaderName, body[0]!.shader.name);
        // The flowing-light material must have no tint colour set at all, not just a neutral one.
        Assert.False(body[1]!.TryGetColor(Material.TintColorProperty, out _));
        Assert.Equal(ActorRendererCtrl.FlowShaderName, body[1]!.shader.name);
        Assert.Equal("Character", gem.GetComponent<SkinnedMeshRenderer>()!.materials[0]!.shader.name);
        var blade = sword.GetComponent<SkinnedMeshRenderer>()!.materials[0]!;
        Assert.Equal(grey, blade.GetColor(Material.TintColorProperty));
        Assert.Equal(ActorRendererCtrl.FossilShaderName, blade.shader.name);
    }

    [Theory]
    [InlineData(SettingsMng.RendererQuality.LOW, ActorRendererCtrl.LowShaderName)]
    [InlineData(SettingsMng.RendererQuality.MID, ActorRendererCtrl.MidShaderName)]
    [InlineData(SettingsMng.RendererQuality.HIGHT, ActorRendererCtrl.HighShaderName)]
    public void The_body_always_takes_the_high_shader_and_the_weapons_that_of_the_quality(SettingsMng.RendererQuality q, string weaponShader)
    {
        var ctrl = Dressed();
        var sword = DressWorld.Piece("sword", "root");
        var wing = DressWorld.Piece("wing", "root");
        // The pieces must be active to be drawn and so counted among the four entries below. The
        // stone test reads materials without drawing and needs no such step.
        sword.SetActive(true);
        wing.SetActive(true);
        ctrl.weaponDictionary[EquipSlot.weapon] = sword;
        ctrl.weaponDictionary[EquipSlot.wing] = wing;
        ctrl.OnUpdateRenderQuality((int)q);
        var shaders = Draw().Select(u => u.shaderName).ToList();
        // the merged body's two materials, then the sword and the wing
        Assert.Equal(4, shaders.Count);
        Assert.Equal(ActorRendererCtrl.HighShaderName, shaders[0]);
        Assert.Equal(ActorRendererCtrl.FlowShaderName, shaders[1]);
        // The wing keeps its shader at all three qualities; the sword's follows the quality.
        Assert.Equal([weaponShader, "Character"], shaders.Skip(2));
    }

    [Fact]
    public void An_undressed_figure_flashes_through_the_body_renderer_standing_for_it()
    {
        var ctrl = DressWorld.Actor<SmartActorRendererCtrl>(loader);
        // Nothing was equipped, so there is no merged body, and the strength has to reach each
        // separate part.
        ctrl.SetBlinkColor(0.75f);
        var u = Draw();
        Assert.Equal(6, u.Count); // the figure's six parts
        Assert.All(u, x => Assert.Equal(0.75f, x.blink));
    }

    [Fact]
    public void A_scene_object_hides_restores_and_outlines_all_its_renderers()
    {
        var obj = new SceneObject("statue") { layer = Layers.Static };
        var a = DressWorld.Piece("a", "root");
        var b = DressWorld.Piece("b", "root");
        a.SetActive(true);
        b.SetActive(true);
        a.transform.SetParent(obj.transform, false);
        b.transform.SetParent(obj.transform, false);
        var sparks = new SceneObject("sparks");
        sparks.transform.SetParent(obj.transform, false);
        sparks.AddComponent<ParticleEmitter>();
        // Added after the children are attached, because its lists are read straight away and must
        // already hold them. The emitter is listed apart from the two renderers.
        var ctrl = obj.AddComponent<SceneObjRendererCtrl>();
        Assert.Equal(2, ctrl.rendererList.Count);
        Assert.Single(ctrl.particleList);

        ctrl.SetOutlineParameters(new Vector4(1, 1, 0, 1), 0.3f);
        var outlined = Draw();
        Assert.Equal(2, outlined.Count);
        Assert.All(outlined, u => Assert.Equal(0.3f, u.outlineWidth));

        ctrl.SetLayer(Layers.Wkit3D);
        // Read on the emitter's object to show that the layer reaches particles as well as
        // renderers.
        Assert.Equal(Layers.Wkit3D, sparks.layer);
        ctrl.ResetLayer();
        Assert.Equal(Layers.Static, a.layer);

        ctrl.ResetMaterials();
        Assert.All(Draw(), u => Assert.Equal(0f, u.outlineWidth));
        Assert.True(ctrl.Show(false, true));
        Assert.Empty(Draw());
    }
}
