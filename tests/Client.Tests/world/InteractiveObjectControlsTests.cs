/*
 * Builds small object trees and checks what InteractiveObject does with the controls it finds in
 * them. A test makes a Probe with Make, hangs components on it or on objects from Child, and then
 * calls the method under test; where Init is used it has to come after the components, because
 * that call is what fills fxCtrl and headTextCtrl. Results are read back from the components
 * themselves: box bounds, material shaders, ring values and the active state of objects. xUnit
 * creates the class anew for each case, so the StageWorld in w is not shared between cases, and
 * Dispose ends it.
 */
using Client.actors;
using Client.assets;

namespace Client.Tests.world;

/// <summary>The scene object base with its controls: fitted trigger box, shader relinking, ring, head text and the destroy path.</summary>
[Collection("shell")]
public sealed class InteractiveObjectControlsTests : IDisposable
{
    private readonly StageWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Being a subclass, it can write nameHeight and scaleBuffValue for the panel test, which needs
    /// known values before the head text makes its root.
    /// </summary>
    private sealed class Probe : InteractiveObject
    {
        public void SetNameHeight(float h, float buff)
        {
            nameHeight = h;
            scaleBuffValue = buff;
        }
    }

    /// <summary>
    /// The scale is the same on all three axes, and a null position means the origin.
    /// </summary>
    private static Probe Make(ulong id = 1, Vector3? at = null, float scale = 1f)
    {
        var p = new SceneObject("probe " + id).AddComponent<Probe>();
        p.id = id;
        p.transform.position = at ?? Vector3.Zero;
        p.transform.localScale = new Vector3(scale);
        return p;
    }

    private static SceneObject Child(InteractiveObject p, string name)
    {
        var o = new SceneObject(name);
        // Passing false keeps the child's local pose, so it takes on the probe's position and
        // scale instead of holding its place in the world.
        o.transform.SetParent(p.transform, false);
        return o;
    }

    /// <summary>
    /// Bounds go through scaling and adding in floats, so corners are compared by distance with a
    /// tolerance of 0.001 rather than for equality.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + " got " + actual);
    }

    public enum Model { Rigged, Mesh, Both, None }

    [Theory]
    [InlineData(Model.Rigged, 1f, 0f, 0f)]
    [InlineData(Model.Rigged, 2f, 40f, 70f)]
    [InlineData(Model.Mesh, 1f, 0f, 0f)]
    [InlineData(Model.Mesh, 3f, 12f, 5f)]
    [InlineData(Model.Both, 1.5f, 8f, 9f)]
    public void The_fitted_trigger_box_covers_the_model_where_it_stands(Model model, float scale, float x, float z)
    {
        var p = Make(at: new Vector3(x, 1, z), scale: scale);
        ShapeModel? rigged = null;
        MeshRenderer? mesh = null;
        if (model is Model.Rigged or Model.Both)
            rigged = Child(p, "model").AddComponent<ShapeModel>();
        if (model is Model.Mesh or Model.Both)
        {
            var m = Child(p, "mesh");
            // The offset and uneven scale make the box follow the child, not just the probe. With
            // probe scale 3 at (12, 1, 5) the mesh origin lands at (13.5, 7, 5) with a world scale
            // of (3, 9, 3).
            m.transform.localPosition = new Vector3(0.5f, 2f, 0);
            m.transform.localScale = new Vector3(1, 3, 1);
            mesh = m.AddComponent<MeshRenderer>();
            mesh.mesh = MeshData.UnitBox;
        }
        p.ActiveBoxColliderByBound(true);
        var box = Assert.Single(p.sceneObject.GetComponentsInChildren<BoxCollider>(true));
        // With both kinds present the rigged model's bounds alone are expected, not the union with
        // the mesh. The mesh is non-null in the other branch because each row makes at least one
        // of the two.
        var want = rigged != null ? rigged.bounds : mesh!.bounds;
        // Corners are compared in world space, so the check holds whichever object carries the
        // box.
        Near(want.min, box.bounds.min);
        Near(want.max, box.bounds.max);
        Assert.True(box.isTrigger);
        Assert.True(box.enabled);
    }

    [Fact]
    public void A_rigged_figure_spans_its_height_from_its_feet()
    {
        var p = Make(at: new Vector3(3, 2, 4), scale: 2f);
        var m = Child(p, "model").AddComponent<ShapeModel>();
        var b = m.bounds;
        Assert.Equal(2f, b.min.Y, 3);
        // The feet stand at the probe's y of 2, and scale 2 doubles a figure 2 units high to 4, so
        // the top is at 6. The last argument is the number of decimals compared.
        Assert.Equal(2f + 2f * 2f, b.max.Y, 3);
        Assert.True(b.Contains(new Vector3(3, 4, 4)));
        Assert.False(b.Contains(new Vector3(3 + 3, 4, 4)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_model_the_fitted_box_takes_the_default_size(bool active)
    {
        var p = Make(at: new Vector3(20, 0, 20));
        var hidden = Child(p, "hidden");
        hidden.AddComponent<ShapeModel>();
        // A model on an inactive object does not count for the fit, so the default size is used
        // although a ShapeModel exists below.
        hidden.SetActive(false);
        p.ActiveBoxColliderByBound(active);
        var box = Assert.Single(p.sceneObject.GetComponentsInChildren<BoxCollider>(true));
        Assert.Same(p.sceneObject, box.sceneObject);
        // The centre is local to the probe, which is why it stays (0, 2.5, 0) with the probe at
        // (20, 0, 20); half the height of 5 puts the bottom of the box at its feet.
        Assert.Equal(new Vector3(0, 2.5f, 0), box.center);
        Assert.Equal(new Vector3(2.5f, 5f, 2.5f), box.size);
        Assert.Equal(active, box.enabled);
    }

    [Fact]
    public void The_fitted_box_reuses_an_active_box_below()
    {
        var p = Make();
        var below = Child(p, "pick").AddComponent<BoxCollider>();
        // Even when asked to switch the box off, the call takes over the child's box and makes it
        // a trigger; it adds no second one on the probe.
        p.ActiveBoxColliderByBound(false);
        Assert.Same(below, Assert.Single(p.sceneObject.GetComponentsInChildren<BoxCollider>(true)));
        Assert.False(below.enabled);
        Assert.True(below.isTrigger);
    }

    [Fact]
    public void Refreshing_shaders_relinks_every_material_to_the_shaders_known_now()
    {
        var p = Make();
        var meshObj = Child(p, "mesh");
        var mesh = meshObj.AddComponent<MeshRenderer>();
        mesh.material = new Material("Character");
        var off = Child(p, "off");
        var model = off.AddComponent<ShapeModel>();
        model.material = new Material("Particles/Additive");
        // Switched off before the refresh, to show that materials on inactive objects are relinked
        // too.
        off.SetActive(false);
        var stray = Child(p, "stray").AddComponent<MeshRenderer>();
        var oldCharacter = mesh.material.shader;
        var oldEffect = model.material.shader;

        // The two materials above hold shaders from the earlier registry. After this swap the same
        // names lead to different shader objects, which is what the NotSame checks rely on.
        var registry = new ShaderRegistry();
        ShaderRegistry.Instance = registry;
        // Registered in a separate registry that is never made the current one, so the material
        // has a shader whose name the lookup cannot find.
        var strayShader = new ShaderRegistry().Register("Custom/Gone", ShaderProgram.Effect);
        stray.material = new Material(strayShader);

        InteractiveObject.RefreshShader(p.sceneObject);

        Assert.NotSame(oldCharacter, mesh.material.shader);
        Assert.Same(registry.Find("Character"), mesh.material.shader);
        Assert.NotSame(oldEffect, model.material!.shader);
        Assert.Same(registry.Find("Particles/Additive"), model.material.shader);
        // a name this engine does not know keeps what it had
        Assert.Same(strayShader, stray.material.shader);
    }

    [Fact]
    public void A_model_without_its_material_yet_is_left_alone_by_the_refresh()
    {
        var p = Make();
        var model = Child(p, "model").AddComponent<ShapeModel>();
        InteractiveObject.RefreshShader(p.sceneObject);
        Assert.Null(model.material);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_ring_goes_to_the_effect_control_when_there_is_one(bool hasFx, bool active)
    {
        var p = Make();
        var fx = hasFx ? Child(p, "fx").AddComponent<FXCtrl>() : null;
        p.Init();
        var red = new Vector4(1, 0, 0, 1);
        // Without an FXCtrl the call has to pass quietly; getting past it is part of the check.
        p.DoRingEffect(red, active, 2.5f);
        if (fx == null)
        {
            Assert.Null(p.fxCtrl);
            return;
        }
        Assert.Equal(active, fx.ringOn);
        // Switching off does not take over the colour and radius passed in: red and 2.5 give way
        // to Vector4.One and 1.
        Assert.Equal(active ? red : Vector4.One, fx.ringColor);
        Assert.Equal(active ? 2.5f : 1f, fx.ringRadius);
    }

    [Fact]
    public void The_head_text_is_found_on_the_object_itself_only()
    {
        var p = Make();
        Child(p, "label").AddComponent<HeadTextCtrl>();
        p.Init();
        Assert.Null(p.headTextCtrl);
        var own = p.sceneObject.AddComponent<HeadTextCtrl>();
        // Init can be repeated: the second call picks up a component added since the first, while
        // the one on the child is still ignored.
        p.Init();
        Assert.Same(own, p.headTextCtrl);
    }

    [Theory]
    [InlineData(3f, 1f, 3f)]
    [InlineData(3f, 1.5f, 4.5f)]
    [InlineData(2f, 0.5f, 1f)]
    public void The_panel_floats_at_the_scaled_name_height(float nameHeight, float buff, float y)
    {
        var p = Make();
        p.SetNameHeight(nameHeight, buff);
        var head = p.sceneObject.AddComponent<HeadTextCtrl>();
        var root = head.TextParent!;
        Assert.Equal("HeadText", root.name);
        Assert.Same(p.transform, root.transform.parent);
        // The height is nameHeight times the buff, for example 3 * 1.5 = 4.5.
        Assert.Equal(new Vector3(0, y, 0), root.transform.localPosition);
        Assert.Same(root, head.TextParent);
        // A height given directly is used as it is, so 7 stays 7 in the rows with a buff of 1.5 or
        // 0.5 as well.
        head.CaculatPos(7f);
        Assert.Equal(new Vector3(0, 7f, 0), root.transform.localPosition);
        head.Hide(true);
        Assert.False(root.activeSelf);
        head.Hide(false);
        Assert.True(root.activeSelf);
    }

    [Fact]
    public void A_panel_without_an_owner_makes_no_root()
    {
        var head = new SceneObject("loose").AddComponent<HeadTextCtrl>();
        Assert.Null(head.TextParent);
        // With no InteractiveObject beside it there is no root to move or hide. Both calls must do
        // nothing, and Hide must not switch off the panel's own object instead.
        head.CaculatPos(2f);
        head.Hide(true);
        Assert.True(head.sceneObject.activeSelf);
    }

    [Fact]
    public void Showing_the_elements_waits_while_a_bubble_is_up()
    {
        var p = Make();
        var head = p.sceneObject.AddComponent<HeadTextCtrl>();
        var name = new SceneObject("name");
        var bar = new SceneObject("bar");
        head.flagList[FlagType.Name] = name;
        head.flagList[FlagType.BloodSlider] = bar;
        // The bar is both a list entry and the blood slider, so switching the list changes
        // HasShowBlood as well.
        head.bloodSliderObj = bar;
        // Read after the setup, so that only allocations made by the call itself are counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        head.SetFlagsActive(false); // a death hides them; the first time too makes nothing
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(name.activeSelf);
        Assert.False(head.HasShowBlood);
        head.isBubbling = true;
        // While a bubble is up, a request to show leaves the elements hidden; the test asks again
        // once the flag is cleared.
        head.SetFlagsActive(true);
        Assert.False(name.activeSelf);
        head.isBubbling = false;
        head.SetFlagsActive(true);
        Assert.True(name.activeSelf);
        Assert.True(head.HasShowBlood);
        head.HideBlood();
        Assert.False(head.HasShowBlood);
        Assert.True(name.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_releases_the_head_text_and_switches_the_ring_off(bool cached)
    {
        var p = Make(5);
        var fx = Child(p, "fx").AddComponent<FXCtrl>();
        var head = p.sceneObject.AddComponent<HeadTextCtrl>();
        var name = new SceneObject("name");
        head.flagList[FlagType.Name] = name;
        p.Init();
        if (cached)
            p.isCache = true;
        w.stage.AddObject(p);
        p.DoRingEffect(new Vector4(0, 1, 0, 1), true, 3f);
        Assert.True(fx.ringOn);

        p.DestroySelf();
        // The frames give destruction that is put off to the end of a frame time to happen before
        // the checks.
        World.RunFrame();
        World.RunFrame();

        Assert.Empty(head.flagList);
        Assert.True(name.destroyed);
        Assert.False(fx.ringOn);
        // Caching affects only the registration here: a cached object stays on the stage, yet its
        // head text and ring are released just the same.
        Assert.Equal(cached ? 1 : 0, w.stage.ObjectCount);
    }
}
