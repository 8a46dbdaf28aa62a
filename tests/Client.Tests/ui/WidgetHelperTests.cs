/*
 * Exercises small UI helper components one at a time: button cooldown, long press, connecting
 * line, chooser, arrow scrolling and gap follower. Each test builds its nodes under the root of a
 * new UiWorld, drives the component directly or by a click, and advances the manual clock where
 * the behaviour takes time. Components that need references are added to an inactive node, which
 * is activated once the fields are set.
 */
namespace Client.Tests.ui;

/// <summary>
/// UiWorld replaces static state, and xUnit does not run the classes of one collection in parallel
/// with each other.
/// </summary>
[Collection("World")]
public sealed class WidgetHelperTests : IDisposable
{
    private readonly UiWorld w = new();
    private readonly List<string> tips = new();

    /// <summary>
    /// Collects the first argument of each client message, which is how a refused click's tip is
    /// observed.
    /// </summary>
    public WidgetHelperTests() => w.service.updateClientStrMsg += (t, _) => tips.Add(t);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Builds a button with a 2 s cooldown shown in one of two ways: a filled mask that empties, or
    /// a plain node that is switched on and off. The single frame at the end lets the activated
    /// component run before the test uses it.
    /// </summary>
    private (UIButtonClickCD cd, WidgetButton btn) CdButton(bool overlay)
    {
        var b = UIBuild.Button(w.root.sceneObject, "btn", "Go", 100, 40, 1);
        var go = b.sceneObject;
        go.SetActive(false);
        var cd = go.AddComponent<UIButtonClickCD>();
        cd.time = 2f;
        cd.tip = "wait";
        if (overlay)
        {
            cd.IsTweenCdSprite = true;
            cd.UnBg = UIBuild.Sprite(go, "mask", "cooldown_mask", 100, 40, 5);
            cd.UnBg.type = SpriteWidget.Kind.Filled;
        }
        else cd.displayCdSprite = UIBuild.Node(go, "cover");
        go.SetActive(true);
        w.Frames(1);
        return (cd, b);
    }

    [Fact]
    public void Cover_cooldown_disables_button_then_restores_after_game_time()
    {
        var (cd, btn) = CdButton(false);
        btn.sceneObject.SendMessage("OnClick");
        Assert.False(btn.isEnabled);
        Assert.True(cd.displayCdSprite!.activeSelf);
        // 46 frames, about 1.53 s, fall short of the 2 s cooldown; the next 19 bring the total to
        // 65 frames, about 2.17 s, and pass it.
        w.Seconds(1.5f);
        Assert.False(btn.isEnabled);
        w.Seconds(0.6f);
        Assert.True(btn.isEnabled);
        Assert.False(cd.displayCdSprite.activeSelf);
    }

    [Fact]
    public void Overlay_empties_refuses_clicks_with_tip_and_frees_button_at_zero()
    {
        var (cd, btn) = CdButton(true);
        cd.Begin();
        Assert.Equal(1f, cd.UnBg!.fillAmount);
        w.Seconds(1f);
        // 31 frames are about 1.03 s of 2 s, which leaves 1 - 1.03 / 2, or about 0.48, of the
        // mask.
        Assert.InRange(cd.UnBg.fillAmount, 0.44f, 0.52f);
        // A second Begin during the cooldown is refused with the tip. The single entry in tips
        // also shows that the first Begin sent none.
        cd.Begin();
        Assert.Equal(new[] { "wait" }, tips);
        w.Seconds(1.1f);
        Assert.True(cd.IsEnable);
        Assert.False(cd.UnBg.sceneObject.activeSelf);
        Assert.True(btn.isEnabled);
    }

    [Fact]
    public void Disabling_during_cooldown_clears_it()
    {
        var (cd, btn) = CdButton(false);
        cd.Begin();
        // No frame runs after this, so disabling itself has to restore the button, hide the cover
        // and cancel the pending OnClearCD call.
        cd.enabled = false;
        Assert.True(cd.IsEnable);
        Assert.True(btn.isEnabled);
        Assert.False(cd.displayCdSprite!.activeSelf);
        Assert.False(cd.IsInvoking(cd.OnClearCD));
    }

    [Fact]
    public void Long_press_repeats_while_held()
    {
        var lp = UIBuild.Node(w.root.sceneObject, "lp").AddComponent<ButtonLongPress>();
        int calls = 0;
        lp.OnPressEvent = () => calls++;
        lp.OnLongPressBtn();
        // The hold lasts 106 frames, about 3.53 s, and accounts for the four calls; the 2 s after
        // StopPress must add none.
        w.Seconds(3.5f);
        lp.StopPress();
        w.Seconds(2f);
        Assert.Equal(4, calls);
    }

    /// <summary>
    /// The angle turns the named axis counterclockwise onto the direction. Y has to turn 270
    /// degrees to point right, while X needs 90 to point up. A Y line that already points up gives
    /// 360, not 0, and the raw number is compared.
    /// </summary>
    [Theory]
    [InlineData(UILine.LenghtType.Y, 100f, 0f, 270f)]
    [InlineData(UILine.LenghtType.Y, -100f, 0f, 90f)]
    [InlineData(UILine.LenghtType.Y, 0f, 100f, 360f)]
    [InlineData(UILine.LenghtType.X, 0f, 100f, 90f)]
    [InlineData(UILine.LenghtType.X, 0f, -100f, 270f)]
    public void Line_angle_by_direction(UILine.LenghtType type, float x, float y, float angle) =>
        Assert.Equal(angle, UILine.LineAngle(new Vector3(x, y, 0), type), 2);

    [Fact]
    public void Line_stretches_sprite_between_anchors()
    {
        var parent = UIBuild.Node(w.root.sceneObject, "p");
        UIBuild.Node(parent, "root_0", 0, 0);
        UIBuild.Node(parent, "root_1", 100, 0);
        var go = UIBuild.Node(parent, "line");
        go.SetActive(false);
        var s = go.AddComponent<SpriteWidget>();
        // UILine is given no reference to its ends, so it has to find root_0 and root_1 itself.
        // They lie 100 apart, which becomes the height, and with the pivot at the bottom the
        // sprite extends from one end towards the other.
        go.AddComponent<UILine>();
        go.SetActive(true);
        w.Frames(1);
        Assert.Equal(100, s.height);
        Assert.Equal(Pivot.Bottom, s.pivot);
        Assert.Equal(270f, go.transform.localEulerAngles.Z, 1);
    }

    [Fact]
    public void Chooser_shows_one_and_ignores_unknown_keys()
    {
        var a = UIBuild.Node(w.root.sceneObject, "a");
        var b = UIBuild.Node(w.root.sceneObject, "b");
        var c = new UIChoose();
        c.add(1, a);
        c.add(2, b);
        // Adding a node hides it, so nothing shows until a key is chosen.
        Assert.False(a.activeSelf || b.activeSelf);
        c.Choose(1);
        // Key 9 was not added: the choice of 1 has to stand instead of everything being hidden.
        c.Choose(9);
        Assert.True(a.activeSelf);
        c.Choose(2);
        Assert.False(a.activeSelf);
        Assert.True(b.activeSelf);
    }

    [Fact]
    public void Arrow_buttons_move_spring_target_by_fixed_steps()
    {
        var view = UIBuild.Node(w.root.sceneObject, "view");
        var scroll = view.AddComponent<ScrollArea>();
        var d = UIBuild.Node(w.root.sceneObject, "drag");
        d.SetActive(false);
        var drag = d.AddComponent<ButtonDrag>();
        drag.Scro = scroll;
        drag.LeftButton = UIBuild.Button(w.root.sceneObject, "l", "<", 30, 30, 1);
        drag.RightButton = UIBuild.Button(w.root.sceneObject, "r", ">", 30, 30, 1);
        d.SetActive(true);
        w.Frames(1);
        drag.RightButton.Click();
        // No frame runs between the clicks, so the view has had no time to scroll. Reaching 360
        // means the second step of 180 is added to the pending target, not to the current
        // position.
        drag.RightButton.Click();
        Assert.Equal(360f, view.GetComponent<ScrollSpring>()!.target.X);
        drag.LeftButton.Click();
        Assert.Equal(180f, view.GetComponent<ScrollSpring>()!.target.X);
    }

    [Fact]
    public void Gap_follower_parks_when_target_goes_and_resumes_on_resize()
    {
        var parent = UIBuild.Node(w.root.sceneObject, "p");
        var target = UIBuild.Sprite(parent, "t", "white", 100, 40, 1);
        target.pivot = Pivot.TopLeft;
        var go = UIBuild.Sprite(parent, "f", "white", 8, 8, 2, 5, 5).sceneObject;
        go.SetActive(false);
        var gap = go.AddComponent<UIcheckgap>();
        gap.target = target;
        gap.xGap = 10;
        gap.isReplaceWhenGone = true;
        go.SetActive(true);
        w.Frames(1);
        target.width = 120;
        // The target's top left pivot puts its lower right corner at (120, -40), and xGap moves
        // the follower 10 further right. No frame has run since the resize, so the follower reacts
        // to the change itself.
        Assert.Equal(new Vector3(130, -40, 0), go.transform.localPosition);
        target.sceneObject.SetActive(false);
        w.Seconds(0.2f);
        // With isReplaceWhenGone set, the follower returns to (5, 5), where it was built, once a
        // few frames have passed with the target hidden.
        Assert.Equal(new Vector3(5, 5, 0), go.transform.localPosition);
        Assert.True(gap.isCancel);
        target.sceneObject.SetActive(true);
        // The resize ends the parked state without waiting for a frame: 150 + 10 gives 160.
        target.width = 150;
        Assert.False(gap.isCancel);
        Assert.Equal(160f, go.transform.localPosition.X);
    }
}
