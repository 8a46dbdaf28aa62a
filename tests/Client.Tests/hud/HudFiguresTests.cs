using Client.hud;
using Engine.UI;

namespace Client.Tests.hud;

/// <summary>The figures the frames and the portrait print: boss layers, bar ratios, the experience percentage, the gold label, the recharge captions.</summary>
public sealed class HudFiguresTests
{
    [Theory]
    // maximum 4000 cuts into layers of 100
    [InlineData(4000, 4000, 40, 1f)]
    [InlineData(3901, 4000, 40, 0.01f)]
    [InlineData(3900, 4000, 39, 1f)]    // exactly k layers: layer k full, not k + 1 empty
    [InlineData(50, 4000, 1, 0.5f)]
    [InlineData(1, 4000, 1, 0.01f)]
    [InlineData(0, 4000, 1, 0f)]         // dead: the first layer empty
    [InlineData(-5, 4000, 1, 0f)]
    [InlineData(4500, 4000, 40, 1f)]     // above the maximum: the last layer full
    [InlineData(100, 0, 1, 0f)]          // no maximum to cut
    [InlineData(100, -10, 1, 0f)]
    [InlineData(2, 3, 27, 0.66667f)]     // layers of 0.075 HP: 2 lies in layer 27
    public void Boss_layers_at_zero_within_and_above_the_maximum(long cur, long max, int layer, float fill)
    {
        var (k, f) = BossHpLayers.For(cur, max);
        Assert.Equal(layer, k);
        Assert.Equal(fill, f, 3);
    }

    [Fact]
    public void Every_hp_of_a_boss_lands_in_one_layer_whose_fill_is_in_range()
    {
        const int max = 12345;
        int lastLayer = 1;
        for (int hp = 1; hp <= max; hp++)
        {
            var (k, f) = BossHpLayers.For(hp, max);
            Assert.InRange(k, lastLayer, BossHpLayers.Count);
            Assert.InRange(f, 0f, 1f);
            Assert.True(f > 0f, "hp " + hp + " shows an empty layer " + k);
            lastLayer = k;
        }
        Assert.Equal(BossHpLayers.Count, lastLayer);
    }

    [Theory]
    [InlineData(1520, 3000, 0.50667f)]
    [InlineData(3000, 3000, 1f)]
    [InlineData(4000, 3000, 1f)]
    [InlineData(-1, 3000, 0f)]
    [InlineData(5, 0, 0f)]
    [InlineData(5, -3, 0f)]
    public void A_bar_over_a_maximum_of_zero_or_less_is_empty(double value, double max, float fill) =>
        Assert.Equal(fill, HudText.Ratio(value, max), 4);

    [Theory]
    [InlineData(1UL, 3L, "33.3%")]
    [InlineData(3UL, 3L, "100%")]
    [InlineData(0UL, 3L, "0%")]
    [InlineData(453UL, 1000L, "45.3%")]
    [InlineData(1UL, 8L, "12.5%")]
    [InlineData(1UL, 16L, "6.2%")]       // 6.25 rounds to the even neighbour
    [InlineData(3UL, 16L, "18.8%")]      // 18.75 rounds to the even neighbour
    [InlineData(5UL, 0L, "0%")]          // no requirement: no NaN, no infinity
    [InlineData(5UL, -2L, "0%")]
    [InlineData(900UL, 300L, "100%")]    // more than the requirement clamps
    public void Experience_shows_its_percentage_to_one_decimal(ulong cur, long need, string text)
    {
        Assert.Equal(text, HudText.ExpPercent(cur, need));
        // the portrait's label shows the same text written in place, also after a neighbouring figure
        var label = new SceneObject("exp").AddComponent<LabelWidget>();
        HudText.ShowExpPercent(label, cur + 1, need + 1);
        HudText.ShowExpPercent(label, cur, need);
        Assert.Equal(text, label.text);
    }

    [Theory]
    [InlineData(0L, 100L, "0/100")]
    [InlineData(-25L, 100L, "-25/100")]          // a hit past the last HP shows what the server says
    [InlineData(100L, 0L, "100/0")]
    [InlineData(2147483647L, 2147483647L, "2147483647/2147483647")]
    [InlineData(5000000000L, 9000000000L, "5000000000/9000000000")]
    [InlineData(-2147483648L, -1L, "-2147483648/-1")]
    [InlineData(long.MinValue, long.MinValue, "-9223372036854775808/-9223372036854775808")]
    public void Hp_texts_show_the_figures_they_are_given_every_time(long cur, long max, string text)
    {
        // written in place in the room the labels give it, over whatever was written there before
        Span<char> chars = stackalloc char[HudText.HpTextMaxChars];
        chars.Fill('9');
        Assert.Equal(text, chars[..HudText.WriteHpText(chars, cur, max)].ToString());
        Assert.Equal(text, chars[..HudText.WriteHpText(chars, cur, max)].ToString());
        // a neighbouring figure is never taken for it
        Assert.NotEqual(text, chars[..HudText.WriteHpText(chars, cur + 1, max)].ToString());
        // a label shows the same text, also after showing a neighbouring one
        var label = new SceneObject("hp").AddComponent<LabelWidget>();
        HudText.ShowHp(label, cur + 1, max);
        HudText.ShowHp(label, cur, max);
        Assert.Equal(text, label.text);
    }

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(9999999L, "9999999")]
    [InlineData(10000000L, "1000W")]
    [InlineData(12345678L, "1234W")]
    [InlineData(2147483647L, "214748W")]
    public void Gold_from_ten_million_shows_in_tens_of_thousands(long gold, string text)
    {
        Assert.Equal(text, HudText.Gold(gold));
        var label = new SceneObject("gold").AddComponent<LabelWidget>();
        HudText.ShowGold(label, gold + 12345678);
        HudText.ShowGold(label, gold);
        Assert.Equal(text, label.text);
    }

    [Theory]
    [InlineData("", 0L, "0")]
    [InlineData("[b]", 7L, "[b]7")]
    [InlineData("", -2147483648L, "-2147483648")]
    [InlineData("[b]", long.MaxValue, "[b]9223372036854775807")]
    public void A_figure_on_a_label_shows_its_prefix_and_number(string prefix, long value, string text)
    {
        var label = new SceneObject("figure").AddComponent<LabelWidget>();
        HudText.ShowFigure(label, prefix, value - 1);
        HudText.ShowFigure(label, prefix, value);
        Assert.Equal(text, label.text);
    }

    [Fact]
    public void The_experience_bars_flash_replays_every_effect_under_it_making_nothing_after_the_first()
    {
        var flash = new SceneObject("flash");
        var own = flash.AddComponent<Client.assets.FXRoot>();
        var inner = new SceneObject("inner");
        inner.transform.SetParent(flash.transform, false);
        inner.SetActive(false);
        var hidden = inner.AddComponent<Client.assets.FXRoot>();
        Client.shell.RootServiceLinks.ReplayEffect(flash);
        Assert.True(own.isPlaying && hidden.isPlaying);
        // the next kill's experience flashes the bar again
        own.Stop();
        hidden.Stop();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Client.shell.RootServiceLinks.ReplayEffect(flash);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(own.isPlaying && hidden.isPlaying);
        Assert.False(own.replayMarked || hidden.replayMarked);
    }

    [Fact]
    public void Experience_gold_and_figures_shown_again_on_their_labels_make_nothing()
    {
        var exp = new SceneObject("exp").AddComponent<LabelWidget>();
        var gold = new SceneObject("gold").AddComponent<LabelWidget>();
        var level = new SceneObject("level").AddComponent<LabelWidget>();
        HudText.ShowExpPercent(exp, 1, 3);
        HudText.ShowGold(gold, 1000);
        HudText.ShowFigure(level, "[b]", 9);
        // a kill's experience and gold, and a level gained: new figures, shorter and longer ones
        long before = GC.GetAllocatedBytesForCurrentThread();
        HudText.ShowExpPercent(exp, 2, 3);
        HudText.ShowExpPercent(exp, 3, 3);
        HudText.ShowGold(gold, 1036);
        HudText.ShowGold(gold, 99999999);
        HudText.ShowFigure(level, "[b]", 10);
        HudText.ShowFigure(level, "[b]", 9);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(("100%", "9999W", "[b]9"), (exp.text, gold.text, level.text));
    }

    [Theory]
    [InlineData(0, 0, 0, true, false, false, true)]
    [InlineData(1, 1, 1, true, false, false, true)]
    [InlineData(1, 1, 2, false, true, false, true)]
    [InlineData(2, 2, 1, false, true, false, true)]
    public void The_recharge_button_names_the_offer_it_holds(int times, int tier, int state, bool first, bool again, bool great, bool button)
    {
        var labels = Map2.RechargeLabels(times, tier, state);
        Assert.Equal((first, again, great, button), (labels.first, labels.again, labels.great, labels.button));
    }

    [Fact]
    public void After_the_second_tier_is_claimed_the_recharge_button_goes_and_other_states_leave_the_captions()
    {
        var done = Map2.RechargeLabels(3, 2, 2);
        Assert.False(done.button);
        Assert.Null(done.great);
        var odd = Map2.RechargeLabels(3, 5, 0);
        Assert.True(odd.button);
        Assert.Null(odd.first);
        Assert.Null(odd.again);
    }
}
