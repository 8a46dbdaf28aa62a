/*
 * Checks the easing curves and the tween components by running a headless UI in fixed steps of
 * 1/30 s, so that elapsed time is a frame count and expected values can be worked out by hand.
 * Most tests build a UiFixture, start a tween through a Begin method, step frames and then compare
 * the widget or transform with the blend expected at that time. The callback tests also call
 * Advance directly, which finishes a tween in one step without running a frame. GameTime.timeScale
 * and Tweener.current are static state shared with the engine, so tests that change the scale set
 * it back to 1 before they end.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class TweenTests
{
    /// <summary>
    /// The expected values follow from the curve formulas at t. EaseIn is 1 - cos(45°) = 0.2929 and
    /// EaseOut is sin(45°) = 0.7071 at the midpoint. BounceIn mirrors BounceOut, 1 - 0.7656 =
    /// 0.2344. BackOut passes 1 before it settles, so a result above 1 is valid.
    /// </summary>
    [Theory]
    [InlineData(Easing.Kind.Linear, 0.5f, 0.5f)]
    [InlineData(Easing.Kind.EaseIn, 0.5f, 0.2929f)]
    [InlineData(Easing.Kind.EaseOut, 0.5f, 0.7071f)]
    [InlineData(Easing.Kind.EaseInOut, 0.5f, 0.5f)]
    [InlineData(Easing.Kind.EaseInOut, 0.25f, 0.0908f)]
    [InlineData(Easing.Kind.BounceOut, 0.5f, 0.7656f)]
    [InlineData(Easing.Kind.BounceIn, 0.5f, 0.2344f)]
    [InlineData(Easing.Kind.BackOut, 0.5f, 1.0877f)]
    public void Easing_curves(Easing.Kind kind, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(kind, t), 3);
        // Whatever the shape between, a curve has to start at 0 and end at 1, or a tween would
        // miss its from or to value.
        Assert.Equal(0f, Easing.Evaluate(kind, 0f), 3);
        Assert.Equal(1f, Easing.Evaluate(kind, 1f), 3);
    }

    [Fact]
    public void Color_tween_blends_each_channel_of_the_widget_colour_over_game_time()
    {
        using var ui = new UiFixture(); // 1/30 s frames
        var label = ui.Label(ui.root.sceneObject, "Fading", "text");
        label.color = new Color32(0, 100, 200, 255);
        var tw = ColorTween.Begin(label.sceneObject, 1f, new Color32(200, 100, 0, 55));
        Assert.Equal(new Color32(0, 100, 200, 255), tw.from);
        // 15 frames are 0.5 s, half the duration: red goes 0 to 200 and reads 100, alpha goes 255
        // to 55 and reads 155.
        ui.Frames(15);
        Assert.Equal(new Color32(100, 100, 100, 155), label.color);
        ui.Frames(20);
        Assert.Equal(new Color32(200, 100, 0, 55), label.color);
        Assert.False(tw.enabled);
    }

    [Fact]
    public void Color_tween_of_no_length_sets_the_colour_at_once()
    {
        using var ui = new UiFixture();
        var label = ui.Label(ui.root.sceneObject, "Now", "text");
        // No frame runs before the check, so Begin itself has to apply the final colour.
        ColorTween.Begin(label.sceneObject, 0f, Color32.Red);
        Assert.Equal(Color32.Red, label.color);
    }

    [Fact]
    public void Position_tween_moves_with_game_time_and_finishes_once()
    {
        using var ui = new UiFixture(); // 1/30 s frames
        var go = ui.Child(ui.root.sceneObject, "Mover");
        var tw = PositionTween.Begin(go, 1f, new Vector3(300, 0, 0));
        int finished = 0;
        // The callback checks Tweener.current while it runs, which is how a shared handler can
        // tell which tween finished.
        tw.AddOnFinished(() => { finished++; Assert.Same(tw, Tweener.current); });
        ui.Frames(15);
        Assert.Equal(0.5f, tw.tweenFactor, 3);
        Assert.Equal(150f, go.transform.localPosition.X, 1);
        GameTime.timeScale = 0f; // paused game time holds the tween
        ui.Frames(10);
        Assert.Equal(0.5f, tw.tweenFactor, 3);
        GameTime.timeScale = 1f;
        // 15 frames would cover the remaining half; one more allows for rounding in the summed
        // frame times.
        ui.Frames(16);
        Assert.Equal(300f, go.transform.localPosition.X, 3);
        Assert.False(tw.enabled);
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void A_tweens_first_finish_calls_its_callbacks_making_nothing(int callbacks, bool setFirst)
    {
        using var ui = new UiFixture();
        var go = ui.Child(ui.root.sceneObject, "Mover");
        var tw = PositionTween.Begin(go, 0.1f, new Vector3(10, 0, 0));
        var called = new int[callbacks];
        for (int i = 0; i < callbacks; i++)
        {
            // The lambda needs its own copy, because a for loop has a single i that would equal
            // callbacks by the time the tween finishes.
            int k = i;
            Action a = () => called[k]++;
            if (setFirst && i == 0) tw.SetOnFinished(a);
            else tw.AddOnFinished(a);
        }
        tw.Play(true);
        // The count starts after Play and is read before the asserts, so only the finishing
        // Advance is measured. Its 1 s step is well past the 0.1 s duration.
        long before = GC.GetAllocatedBytesForCurrentThread();
        tw.Advance(1f);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.All(called, c => Assert.Equal(1, c));
        Assert.Equal(0, made);
    }

    [Fact]
    public void A_finish_calls_what_it_held_allocates_nothing_when_replayed_and_survives_a_nested_finish()
    {
        using var ui = new UiFixture();
        var go = ui.Child(ui.root.sceneObject, "Mover");
        var tw = PositionTween.Begin(go, 0.1f, new Vector3(10, 0, 0));
        var calls = new List<string>();
        Action second = () => calls.Add("second");
        Action first = null!;
        first = () =>
        {
            calls.Add("first");
            // removing a later callback mid-finish still lets this finish call it; the next does not
            tw.RemoveOnFinished(second);
        };
        tw.AddOnFinished(first);
        tw.AddOnFinished(second);
        ui.Frames(5);
        Assert.Equal(new[] { "first", "second" }, calls);

        // a tween finished again and again (a bouncing marker) reuses its copy of the callbacks
        tw.AddOnFinished(second);
        // The first callback removed second during the last finish, so it is added again before
        // each replay.
        tw.ResetToBeginning();
        tw.Play(true);
        tw.Advance(1f);
        // Clear keeps the list's capacity, so the two Add calls in the measured finish do not grow
        // it and spoil the zero count.
        calls.Clear();
        tw.AddOnFinished(second);
        tw.ResetToBeginning();
        tw.Play(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        tw.Advance(1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new[] { "first", "second" }, calls);

        // a callback that finishes the same tween once more: both finishes call their own list
        calls.Clear();
        tw.ClearOnFinished();
        bool again = true;
        tw.AddOnFinished(() =>
        {
            calls.Add("outer");
            // Without this guard each finish would start another and the recursion would not end.
            if (!again) return;
            again = false;
            tw.ResetToBeginning();
            tw.Play(true);
            tw.Advance(1f);
        });
        tw.AddOnFinished(() => calls.Add("last"));
        tw.ResetToBeginning();
        tw.Play(true);
        tw.Advance(1f);
        // The nested finish runs whole inside the first callback, giving outer, outer, last; then
        // the interrupted finish goes on with its own last.
        Assert.Equal(new[] { "outer", "outer", "last", "last" }, calls);
    }

    [Fact]
    public void Delay_eased_factor_and_unscaled_time()
    {
        using var ui = new UiFixture();
        var go = ui.Child(ui.root.sceneObject, "S");
        var tw = ScaleTween.Begin(go, 1f, new Vector3(3, 3, 3));
        tw.delay = 0.5f;
        tw.method = Easing.Kind.EaseIn;
        tw.ignoreTimeScale = true;
        tw.ResetToBeginning();
        GameTime.timeScale = 0f;
        // 15 frames use up the 0.5 s delay although timeScale is 0, and the scale has not moved
        // yet.
        ui.Frames(15); // the delay
        Assert.Equal(1f, go.transform.localScale.X, 3);
        ui.Frames(15);
        GameTime.timeScale = 1f;
        Assert.Equal(0.5f, tw.tweenFactor, 2);
        // tweenFactor stays linear in time; easing is applied only to the value, here about 1 + 2
        // * 0.2929 = 1.586.
        Assert.Equal(1f + 2f * Easing.Evaluate(Easing.Kind.EaseIn, tw.tweenFactor), go.transform.localScale.X, 3);
    }

    /// <summary>
    /// At 36 frames, 1.2 s have passed: PingPong reached 1 after 1 s and came back 0.2, giving 0.8.
    /// Once stops at 1.
    /// </summary>
    [Theory]
    [InlineData(Tweener.Style.Loop, 45, 0.5f)]       // 1.5 s over a 1 s loop
    [InlineData(Tweener.Style.PingPong, 45, 0.5f)]   // forward then half way back
    [InlineData(Tweener.Style.PingPong, 36, 0.8f)]
    [InlineData(Tweener.Style.Once, 45, 1f)]
    public void Styles_over_time(Tweener.Style style, int frames, float factor)
    {
        using var ui = new UiFixture();
        var go = ui.Child(ui.root.sceneObject, "A");
        var tw = Tweener.Begin<AlphaTween>(go, 1f);
        tw.style = style;
        ui.Frames(frames);
        Assert.Equal(factor, tw.tweenFactor, 3);
        if (style == Tweener.Style.PingPong) Assert.Equal(-1f, tw.direction);
    }

    [Fact]
    public void Alpha_tween_fades_widget_or_panel_and_zero_duration_jumps()
    {
        using var ui = new UiFixture();
        var box = ui.Box(ui.root.sceneObject, "W", 0, 0);
        var tw = AlphaTween.Begin(box.sceneObject, 0f, 0.25f);
        Assert.Equal(0.25f, box.alpha);
        Assert.False(tw.enabled);

        var panel = ui.Panel(ui.root.sceneObject, "P", 1);
        AlphaTween.Begin(panel.sceneObject, 0.5f, 0f);
        // The 0.5 s fade lasts 15 frames, so 8 of them take alpha from 1 to 7/15.
        ui.Frames(8); // 8/15
        Assert.Equal(1f - 8f / 15f, panel.alpha, 3);
        ui.Frames(10);
        Assert.Equal(0f, panel.alpha);
    }

    [Fact]
    public void Rotation_tween_blends_euler_angles_and_play_reverse_returns()
    {
        using var ui = new UiFixture();
        var go = ui.Child(ui.root.sceneObject, "R");
        var tw = RotationTween.Begin(go, 1f, new Vector3(0, 0, 90));
        ui.Frames(15);
        Assert.Equal(45f, go.transform.localEulerAngles.Z, 1);
        ui.Frames(20);
        // The tween has already ended at 90 degrees, so PlayReverse has to set it running again;
        // 30 frames bring the factor back to 0.
        tw.PlayReverse();
        ui.Frames(30);
        Assert.Equal(0f, tw.tweenFactor, 3);
        Assert.False(tw.enabled);
    }

    [Fact]
    public void Spring_position_approaches_and_stops()
    {
        using var ui = new UiFixture();
        var go = ui.Child(ui.root.sceneObject, "Sp");
        bool done = false;
        var sp = SpringPosition.Begin(go, new Vector3(100, 0, 0), 10f);
        sp.onFinished = () => done = true;
        ui.Frames(3);
        float x = go.transform.localPosition.X;
        // The gap shrinks exponentially: after 0.1 s at strength 10 it is 100 * e^-1, so x is
        // about 63.2.
        Assert.Equal(100f * (1f - MathF.Exp(-10f * 3f / 30f)), x, 1);
        ui.Frames(60);
        Assert.True(done);
        // The comparison is exact, so the spring must end on the target and not merely near it.
        Assert.Equal(new Vector3(100, 0, 0), go.transform.localPosition);
        Assert.False(sp.enabled);
    }
}
