using System.Numerics;

namespace Engine.Tests.Models;

/// <summary>A model that has set nothing on its material draws with the one its shader shares, as a new one would.</summary>
[Collection("World")]
public sealed class ShapeModelFirstDrawTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private static ShapeModel Figure(string name)
    {
        var m = new SceneObject(name).AddComponent<ShapeModel>();
        m.SetDescription(ModelDescription.Humanoid(name, ""));
        return m;
    }

    private List<ShaderUniforms> Drawn(ShapeModel m) => _engine.DrawnUniforms(m.Draw);

    [Fact]
    public void A_new_models_first_draw_makes_no_material_once_its_shader_drew()
    {
        var first = Figure("first");
        Drawn(first);
        Drawn(first);
        var next = Figure("next");
        Assert.Equal(0, _engine.DrawCost(next.Draw));
        Assert.Null(next.material);
    }

    [Fact]
    public void A_models_first_draw_with_a_material_of_its_own_makes_nothing_and_shows_its_values()
    {
        // a figure made from a template takes a copy of the template's material, which has never drawn
        var template = Figure("template");
        template.material = new Material(template.shader);
        template.SetColor(ShapeModel.TintColor, new Vector4(0.5f, 0.25f, 1f, 1f));
        var shown = Drawn(template);
        var copy = Figure("copy");
        copy.material = new Material(template.material);
        Assert.Equal(0, _engine.DrawCost(copy.Draw));
        Assert.Equal(shown, Drawn(copy));
        // a value set after its first draw is drawn, and that draw makes nothing either
        copy.SetColor(ShapeModel.TintColor, new Vector4(0f, 1f, 0f, 1f));
        Assert.Equal(0, _engine.DrawCost(copy.Draw));
        Assert.All(Drawn(copy), u => Assert.Equal(new Vector4(0f, 1f, 0f, 1f), u.tint));
    }

    [Fact]
    public void Values_set_on_one_model_do_not_reach_another_of_its_shader()
    {
        var plain = Figure("plain");
        var fresh = Drawn(plain);
        var tinted = Figure("tinted");
        Drawn(tinted);
        tinted.SetColor(ShapeModel.TintColor, new Vector4(1, 0, 0, 1));
        var red = Drawn(tinted);
        Assert.NotEqual(fresh[0].tint, red[0].tint);
        // the plain one still draws as before, and as a model with a new material of its own does
        Assert.Equal(fresh, Drawn(plain));
        var own = Figure("own");
        own.material = new Material(own.shader);
        Assert.Equal(fresh, Drawn(own));
    }

    [Fact]
    public void A_model_draws_with_the_shader_its_name_finds_now_after_the_name_changed_or_was_registered_again()
    {
        var m = Figure("late");
        m.shader = "LateShader";
        var before = Drawn(m);
        Assert.Equal(ShaderRegistry.Instance.defaultShader.name, before[0].shaderName);
        // the name was unknown when the model first drew; registered now, it is found at the next draw
        var late = ShaderRegistry.Instance.Register("LateShader", ShaderProgram.Effect);
        Assert.Equal((late.name, ShaderProgram.Effect), (Drawn(m)[0].shaderName, Drawn(m)[0].program));
        ShaderRegistry.Instance.Register("LateShader", ShaderProgram.Actor, 0.4f);
        Assert.Equal((ShaderProgram.Actor, 0.4f), (Drawn(m)[0].program, Drawn(m)[0].cutoff));
        m.shader = "Character";
        Assert.Equal("Character", Drawn(m)[0].shaderName);
    }
}
