/*
 * Drives the star-up popup through ShowStarUpWnd and checks its slider, attribute rows and effect
 * copy. The popup is built under a plain parent object, activated and given one frame before each
 * test, after which the world's frame stepping stands in for time. The last argument of
 * ShowStarUpWnd decides whether the slider waits on the old star or jumps to the new one.
 */
using Client.actors;
using Client.features.forging;
using Client.Tests.features.items.windows;
using Client.ui.tips;

namespace Client.Tests.features.forging;

/// <summary>The star-up popup: the slider from the old star to the new after the wait, the rows, one effect copy over the new star.</summary>
[Collection("shell")]
public sealed class StarUpPopupTests : IDisposable
{
    private readonly ItemWindowWorld w = new();
    private readonly StarUpUI popup;

    public StarUpPopupTests()
    {
        var root = new SceneObject("companion");
        root.transform.SetParent(w.ui.root.transform, false);
        popup = StarUpUI.Build(root);
        popup.sceneObject.SetActive(true);
        w.Frames(1);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Row i gets the tag i places after Attack and goes from 10i to 10i + 5, so row 1 reads 10 to
    /// 15.
    /// </summary>
    private static List<ProperSinger> Rows(int n) =>
        Enumerable.Range(0, n).Select(i => new ProperSinger((ActorPropertyTag)(ItemWindowWorld.Attack + i), 10 * i, 10 * i + 5)).ToList();

    [Theory]
    [InlineData(2, 3, 0.5f, 240f)]
    [InlineData(0, 0, 0f, 135f)]
    [InlineData(5, 6, 1f, 345f)]
    public void With_the_wait_the_slider_shows_the_old_star_and_moves_to_the_new_one_a_second_later(int cur, int next, float after, float effectX)
    {
        popup.ShowStarUpWnd(Rows(2), cur, next, true);
        Assert.Equal(cur / 6f, popup.slider!.value, 3);
        // The copy stands at the new star from the start, at 35 x next + 135: star 3 gives 240
        // while the slider still shows 2/6.
        Assert.Equal(effectX, popup.EffectCopy!.transform.localPosition.X);
        Assert.True(popup.EffectCopy.activeSelf);
        // 25 frames must fall inside the wait and 35 in all beyond it, which brackets the move
        // without fixing its exact frame.
        w.Frames(25);
        Assert.Equal(cur / 6f, popup.slider.value, 3);
        w.Frames(10);
        Assert.Equal(after, popup.slider.value, 3);
    }

    [Fact]
    public void Without_the_wait_the_slider_moves_at_once_and_each_show_replaces_the_rows_and_the_effect_copy()
    {
        popup.ShowStarUpWnd(Rows(3), 2, 3, false);
        Assert.Equal(0.5f, popup.slider!.value, 3);
        Assert.Equal(3, popup.uiParent!.curPropObj.Count);
        var first = popup.EffectCopy!;
        popup.ShowStarUpWnd(new List<ProperSinger>(), 3, 4, false);
        Assert.Empty(popup.uiParent.curPropObj);
        Assert.NotSame(first, popup.EffectCopy);
        // No frame runs between the second show and this check, so a destruction that is only
        // requested counts too.
        Assert.True(first.destroyRequested || first.destroyed);
        Assert.Equal(4 * 35f + 135f, popup.EffectCopy!.transform.localPosition.X);
    }

    [Fact]
    public void The_button_hides_the_popup()
    {
        TouchListener.Get(popup.sureBtn!).onClick!(popup.sureBtn!);
        Assert.False(popup.sceneObject.activeSelf);
    }
}
