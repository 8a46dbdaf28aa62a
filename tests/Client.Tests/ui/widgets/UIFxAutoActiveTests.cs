/*
 * Checks the component that replays an effect: it takes over an EffectAutoDestroy, shows its
 * object and hides it shortly before the life time ends, so the same object can be shown again.
 * UIServices.ReplayEffect is a static hook, cleared before and after each test so that only the
 * test that sets it sees it called. Frames advance time by a thirtieth of a second.
 */
namespace Client.Tests.ui.widgets;

public sealed class UIFxAutoActiveTests : IDisposable
{
    private readonly FreshEngine _engine = new();

    public UIFxAutoActiveTests() => UIServices.ReplayEffect = null;

    public void Dispose()
    {
        UIServices.ReplayEffect = null;
        _engine.Dispose();
    }

    /// <summary>
    /// The effect starts inactive on an object of its own, so it becomes visible only through
    /// ReShowFx.
    /// </summary>
    private static (UIFxAutoActive auto, EffectAutoDestroy fx) Make(float life)
    {
        var fx = new SceneObject("fx").AddComponent<EffectAutoDestroy>();
        fx.lifeTime = life;
        fx.sceneObject.SetActive(false);
        var auto = new SceneObject("auto").AddComponent<UIFxAutoActive>();
        auto.oldFx = fx;
        return (auto, fx);
    }

    [Fact]
    public void Replaying_takes_over_the_effect_shows_it_and_hides_it_just_before_its_life_ends()
    {
        var (auto, fx) = Make(life: 1f);
        _engine.Frames(1);
        auto.ReShowFx(null);
        Assert.Same(fx.sceneObject, auto.fxObj);
        // the effect no longer destroys itself: the replayer hides it instead
        Assert.False(fx.enabled);
        Assert.True(fx.sceneObject.activeSelf);

        _engine.Frames(25); // 0.83 s
        Assert.True(fx.sceneObject.activeSelf);
        // The limit is 1 - 0.1 = 0.9 s, or 27 frames; 25 + 3 = 28 frames is just past it.
        _engine.Frames(3); // 0.93 s: past life time less a tenth
        Assert.False(fx.sceneObject.activeSelf);
        Assert.False(fx.sceneObject.destroyed);

        // and it can be shown again from the start
        auto.ReShowFx(null);
        Assert.True(fx.sceneObject.activeSelf);
        // Ten frames are 0.33 s since the second showing but 38 frames since the first, so the
        // effect stays visible only if the timer began anew.
        _engine.Frames(10);
        Assert.True(fx.sceneObject.activeSelf);
    }

    [Fact]
    public void The_replay_hook_restarts_the_effect_when_it_is_wired()
    {
        var (auto, fx) = Make(life: 2f);
        var replayed = new List<SceneObject>();
        UIServices.ReplayEffect = replayed.Add;
        auto.ReShowFx(null);
        Assert.Equal([fx.sceneObject], replayed);
    }

    [Fact]
    public void Without_an_effect_nothing_happens()
    {
        var auto = new SceneObject("auto").AddComponent<UIFxAutoActive>();
        auto.ReShowFx(null);
        _engine.Frames(5);
        Assert.Null(auto.fxObj);
        Assert.Empty(_engine.errors);
    }
}
