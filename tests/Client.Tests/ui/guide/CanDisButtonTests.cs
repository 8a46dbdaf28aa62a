/*
 * Checks how a guide button's look, visibility and clickability follow the open state of its
 * function. Make builds a button with stand-alone scene objects for its parts, a test drives one
 * setter, and the assertions read the parts back. xUnit creates the class anew for each case, so a
 * case starts on its own engine, which Dispose tears down.
 */
using Client.ui.guide;

namespace Client.Tests.ui.guide;

public sealed class CanDisButtonTests : IDisposable
{
    private readonly FreshEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private static CanDisButton Make(DisButtonType type)
    {
        var o = new SceneObject("button");
        var b = o.AddComponent<CanDisButton>();
        b.btnType = type;
        b.icon = new SceneObject("icon").AddComponent<SpriteWidget>();
        b.iconBg = new SceneObject("bg").AddComponent<SpriteWidget>();
        b.lockObj = new SceneObject("lock");
        b.openObj = new SceneObject("open");
        b.redPoint = new SceneObject("red");
        o.AddComponent<WidgetCollider>();
        return b;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_grey_button_greys_its_images_locks_and_takes_no_click_while_closed(bool open)
    {
        var b = Make(DisButtonType.GRAY);
        // The tint is not white, so the last check can tell an opened icon (reset to white) from a
        // closed one (tint kept).
        b.icon!.color = new Color32(10, 20, 30);
        b.SetOpenState(open);
        Assert.Equal(!open, b.icon.gray);
        Assert.Equal(!open, b.iconBg!.gray);
        Assert.Equal(!open, b.lockObj!.activeSelf);
        Assert.Equal(open, b.openObj!.activeSelf);
        Assert.Equal(open, b.sceneObject.GetComponent<WidgetCollider>()!.enabled);
        Assert.True(b.sceneObject.activeSelf);
        // an opened icon is drawn in its own colours again
        Assert.Equal(open ? Color32.White : new Color32(10, 20, 30), b.icon.color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_active_button_is_shown_only_while_its_function_is_open(bool open)
    {
        var b = Make(DisButtonType.ACTIVE);
        b.SetOpenState(open);
        Assert.Equal(open, b.sceneObject.activeSelf);
        Assert.False(b.icon!.gray);
        // The lock object stays active in both cases: this kind switches the whole button instead
        // of its lock or its grey look.
        Assert.True(b.lockObj!.activeSelf);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void The_red_point_shows_only_while_the_function_is_open(bool open, bool asked, bool shown)
    {
        var b = Make(DisButtonType.GRAY);
        b.SetOpenState(open);
        // The open state is set first, because the red point shows only when it is asked for and
        // the function is open.
        b.SetRedPoint(asked);
        Assert.Equal(shown, b.redPoint!.activeSelf);
    }

    /// <summary>
    /// The four rows fit activityOn &amp;&amp; (functionOpen || click is TRUE): with the activity
    /// on and the function closed, only the TRUE kind shows.
    /// </summary>
    [Theory]
    [InlineData(false, true, ClickButtonType.TRUE, false)]
    [InlineData(true, true, ClickButtonType.FALSE, true)]
    [InlineData(true, false, ClickButtonType.TRUE, true)]
    [InlineData(true, false, ClickButtonType.FALSE, false)]
    public void The_shrunk_display_follows_the_activity_the_function_and_the_click_kind(bool activityOn, bool functionOpen, ClickButtonType click, bool shown)
    {
        var b = Make(DisButtonType.GRAY);
        b.clickBtnType = click;
        // Starting from the opposite of the expected state means a call that does nothing fails.
        b.sceneObject.SetActive(!shown);
        b.SetBtnShrinkDispaly(activityOn, functionOpen);
        Assert.Equal(shown, b.sceneObject.activeSelf);
    }
}
