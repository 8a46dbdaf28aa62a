using Client.hud;
using Client.Tests.ui;

namespace Client.Tests.hud;

/// <summary>
/// The portrait's HP bar and the target frame's layered bar fill from the left: a change of HP shortens the
/// fill and bakes no texture of its own, whatever the value.
/// </summary>
[Collection("World")]
public sealed class HudBarsTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    private static int TexturesLoaded => ((HeadlessBackend)World.backend).stats.texturesLoaded;

    [Fact]
    public void Hp_bars_fill_from_the_left_and_a_change_of_hp_bakes_no_texture()
    {
        var bar = HudBars.Bar(w.root.sceneObject, "CurPlayerHp", "progress_fill", 78, 9, 4, 0, 0);
        var layered = HudBars.LayeredBar(w.root.sceneObject, "layers", 100, 8, 10, 0, 40);
        var fill = Assert.IsType<SpriteWidget>(bar.foregroundWidget);
        SpriteWidget[] layers = [layered.BackSprite!, layered.FadeSprite!, layered.CurSprite!];
        bar.value = 1f;
        w.Frames(2);
        int loaded = TexturesLoaded;

        foreach (float v in new[] { 0.9f, 0.5f, 0.26f, 0.75f, 0.01f })
        {
            bar.value = v;
            foreach (var s in layers)
                s.fillAmount = v;
            w.Frames(1);
            Assert.Equal(v, fill.fillAmount, 3);
        }

        Assert.Equal(loaded, TexturesLoaded);
        foreach (var s in layers.Append(fill))
            Assert.Equal((SpriteWidget.FillDirection.Horizontal, false), (s.fillDirection, s.invert));
    }
}
