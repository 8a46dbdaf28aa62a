/*
 * Drives an HP bar, a layered boss bar and the low-HP warning rule, and reads back what they write
 * to their sprites and label. Each test builds a bare scene object, attaches the sprites by hand
 * and calls the bar's setters, then steps World.RunFrame where a trail or fade needs time to move.
 * Boss builds the layered bar for its tests, and those that set a value call SetTarget first. The
 * StageWorld held by the class surrounds each test and also gathers the log lines that one test
 * reads.
 */
using Client.Tests.world;

namespace Client.Tests.actors.head;

/// <summary>The trailing bar, the layered boss bar and the low-HP warning rule.</summary>
[Collection("shell")]
public sealed class HpWidgetsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every InlineData row gets its
    /// own world, and Dispose ends it.
    /// </summary>
    private readonly StageWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Sprites read through fillAmount are made Filled; the boss bar's fade sprite is not, because
    /// its progress is read from drawRegion instead.
    /// </summary>
    private static SpriteWidget Sprite(SceneObject parent, string name, bool filled = true)
    {
        var s = WidgetTools.AddWidget<SpriteWidget>(parent, name);
        s.width = 100;
        s.height = 10;
        if (filled) s.type = SpriteWidget.Kind.Filled;
        return s;
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.35f, 0.35f)]
    public void The_trailing_bar_clamps_and_snaps_its_first_value(float value, float shown)
    {
        var o = new SceneObject("bar");
        var bar = o.AddComponent<HpTweenUI>();
        bar.curSlider = Sprite(o, "cur");
        bar.backSlider = Sprite(o, "back");
        // With no earlier value there is nothing to trail from, so both layers take the clamped
        // value at once (1.7 gives 1 on each) and start stays false.
        bar.SetValue(value);
        Assert.Equal(shown, bar.curSlider.fillAmount, 3);
        Assert.Equal(shown, bar.backSlider.fillAmount, 3);
        Assert.False(bar.start);
    }

    [Fact]
    public void The_back_layer_trails_the_front_over_half_a_second_by_the_game_clock()
    {
        var o = new SceneObject("bar");
        var bar = o.AddComponent<HpTweenUI>();
        bar.curSlider = Sprite(o, "cur");
        bar.backSlider = Sprite(o, "back");
        // The first value snaps both layers to 1, which gives the second call a gap, from 1 to
        // 0.2, for the back layer to close.
        bar.SetValue(1f);
        bar.SetValue(0.2f);
        Assert.Equal(0.2f, bar.curSlider.fillAmount, 3);
        Assert.Equal(1f, bar.backSlider.fillAmount, 3);
        World.RunFrame();
        float mid = bar.backSlider.fillAmount;
        Assert.True(mid < 1f && mid > 0.2f, "mid trail " + mid);
        // Together with the frame above this makes twelve frames, which must cover the whole half
        // second so that the back layer lands on 0.2 and start drops.
        for (int i = 0; i < 11; i++)
            World.RunFrame();
        Assert.Equal(0.2f, bar.backSlider.fillAmount, 3);
        Assert.False(bar.start);
    }

    private static (HpTweenUIEx bar, SpriteWidget cur, SpriteWidget fade, SpriteWidget back, LabelWidget level) Boss(int presets = 10)
    {
        var o = new SceneObject("boss");
        var bar = o.AddComponent<HpTweenUIEx>();
        var back = Sprite(o, "back");
        var fade = Sprite(o, "fade", filled: false);
        var cur = Sprite(o, "cur");
        var level = WidgetTools.AddWidget<LabelWidget>(o, "level");
        (bar.CurSprite, bar.FadeSprite, bar.BackSprite, bar.HpLevel) = (cur, fade, back, level);
        // Preset i gets a red of 10 times i, so every layer colour differs and a wrong index shows
        // up in a colour check.
        for (int i = 0; i < presets; i++)
            bar.ColorHps.Add(new Color32((byte)(i * 10), 0, 0));
        return (bar, cur, fade, back, level);
    }

    /// <summary>
    /// Layer 1 has nothing beneath it, so the back sprite and the counter stay off; both appear
    /// from layer 2. Zero and negative layers hide all three sprites, though the fill is still
    /// written. The int.MaxValue row checks that the longest counter comes out whole.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, false, false, false, "")]
    [InlineData(0.5f, 1, true, true, false, "")]
    [InlineData(0.5f, 2, true, true, true, "X2")]
    [InlineData(0f, 1, true, true, false, "")]
    [InlineData(0.5f, -3, false, false, false, "")]
    [InlineData(0.5f, int.MaxValue, true, true, true, "X2147483647")]
    public void Boss_layers_show_by_the_layer_number(float value, int level, bool front, bool fade, bool back, string counter)
    {
        var (bar, cur, f, b, label) = Boss();
        bar.SetTarget(3, true);
        bar.SetValue(value, level);
        Assert.Equal(front, cur.sceneObject.activeSelf);
        Assert.Equal(fade, f.sceneObject.activeSelf);
        Assert.Equal(back, b.sceneObject.activeSelf);
        Assert.Equal(counter, label.text);
        Assert.Equal(value, cur.fillAmount, 3);
        Assert.Equal(counter, HpTweenUIEx.LevelText(level));
    }

    [Fact]
    public void A_boss_hit_into_a_new_layer_writes_its_counter_without_new_memory()
    {
        var (bar, _, _, _, label) = Boss();
        bar.SetTarget(40, true);
        // Target and first value are set before the count begins, so whatever they allocate on
        // first use is left out of the measurement.
        bar.SetValue(1f, 40);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ten layers with two hits each: the first hit changes the counter, the second stays
        // within the same layer.
        for (int layer = 39; layer >= 30; layer--)
        {
            bar.SetValue(0.5f, layer);
            bar.SetValue(0.2f, layer);
        }
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        Assert.Equal("X30", label.text);
        bar.SetValue(0.1f, 1);
        Assert.Equal("", label.text);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void A_boss_layer_is_empty_at_zero_and_full_above_the_top(float value, float fill)
    {
        var (bar, cur, _, _, _) = Boss();
        bar.SetTarget(5, true);
        bar.SetValue(value, 5);
        Assert.Equal(fill, cur.fillAmount, 3);
    }

    [Fact]
    public void Layers_past_the_presets_wrap_by_ten_and_the_fade_slides_over_a_second()
    {
        var (bar, cur, fade, back, label) = Boss();
        bar.SetTarget(40, true);
        Assert.Equal("X40", label.text);
        bar.SetValue(0.5f, 23);
        // The colour index is the layer less one, modulo ten: layer 23 gives 22 % 10 = 2, and the
        // layer beneath gives 21 % 10 = 1.
        Assert.Equal(bar.ColorHps[2], cur.color);
        Assert.Equal(bar.ColorHps[1], back.color);
        Assert.Equal("X23", label.text);
        World.RunFrame();
        // The fade's right edge is the Z of its draw region, sliding from 1 towards the new value
        // 0.5.
        float mid = fade.drawRegion.Z;
        Assert.True(mid < 1f && mid > 0.5f, "fade mid " + mid);
        for (int i = 0; i < 21; i++)
            World.RunFrame();
        Assert.Equal(0.5f, fade.drawRegion.Z, 3);
        Assert.False(bar.start);
    }

    [Fact]
    public void Too_few_presets_are_reported_and_a_missing_layer_colour_leaves_the_sprite()
    {
        // Two presets cannot serve five layers: SetTarget logs the shortage, and a value on layer
        // 5 finds no colour, logs again and leaves the sprite's colour alone.
        var (bar, cur, _, _, _) = Boss(presets: 2);
        bar.SetTarget(5, true);
        Assert.Contains(w.logs, l => l.text.Contains(HpTweenUIEx.TooFewColorsLog));
        var before = cur.color;
        bar.SetValue(0.5f, 5);
        Assert.Equal(before, cur.color);
        Assert.Contains(w.logs, l => l.text.StartsWith("血量层出错误"));
    }

    [Fact]
    public void Random_layer_colours_make_one_colour_per_layer()
    {
        var (bar, _, _, _, _) = Boss(presets: 0);
        // The seed makes the colours repeatable. The list starts empty, so the twelve entries all
        // come from SetTarget.
        bar.random = new Random(3);
        bar.SetTarget(12, false);
        Assert.Equal(12, bar.ColorHps.Count);
    }

    /// <summary>
    /// The row with 30 of 100 expects no warning: 0.3 held in single precision is slightly greater
    /// than 0.3 in double precision.
    /// </summary>
    [Theory]
    [InlineData(29, 100, true)]
    [InlineData(30, 100, false)]
    [InlineData(0, 100, true)]
    [InlineData(100, 100, false)]
    public void The_low_hp_warning_shows_at_three_tenths_or_below_in_single_precision(float cur, float max, bool warn)
    {
        Assert.Equal(warn, HpWarning.ShouldWarn(cur, max));
    }
}
