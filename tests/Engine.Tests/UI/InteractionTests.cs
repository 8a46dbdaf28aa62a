/*
 * Checks that pointer input turns into the right events on listeners, buttons, toggles, sliders
 * and progress bars. Most tests build a box in a UiFixture, add the component, then play the
 * pointer with ui.Click, ui.Drag or Input.SimulatePointer. SimulatePointer takes screen positions,
 * hence ui.Screen, and needs ui.Frames before its effect can be read. Handlers write to a list or
 * counter, so the tests can check the order and number of events as well as the final state.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

using Input = Engine.Input;

public class InteractionTests
{
    [Fact]
    public void Pointer_press_release_and_click_reach_the_listener()
    {
        using var ui = new UiFixture();
        var box = ui.Box(ui.root.sceneObject, "Btn", 0, 0);
        var log = new List<string>();
        var l = TouchListener.Get(box.sceneObject);
        l.onPress = (o, down) => log.Add((down ? "down:" : "up:") + o.name);
        l.onClick = o => log.Add("click:" + o.name);
        ui.Click(10, 10);
        // The release is reported before the click, so a click handler can count on the press
        // being over.
        Assert.Equal(["down:Btn", "up:Btn", "click:Btn"], log);
        // Get returns the listener already on the object, so handlers set through separate calls
        // end up on the same one.
        Assert.Same(l, TouchListener.Get(box.sceneObject));
    }

    [Fact]
    public void Click_handlers_can_be_read_and_called_from_code_or_by_message()
    {
        using var ui = new UiFixture();
        var box = ui.Box(ui.root.sceneObject, "Row", 0, 0);
        int clicks = 0;
        // The handler is a delegate that can be added to, read back and called. The direct call
        // and the "OnClick" message count one each, with no pointer involved.
        TouchListener.Get(box.sceneObject).onClick += _ => clicks++;
        var handler = TouchListener.Get(box.sceneObject).onClick;
        Assert.NotNull(handler);
        handler!(box.sceneObject);
        box.sceneObject.SendMessage("OnClick");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Release_elsewhere_or_after_a_drag_is_no_click()
    {
        using var ui = new UiFixture();
        var a = ui.Box(ui.root.sceneObject, "A", -100, 0);
        ui.Box(ui.root.sceneObject, "B", 100, 0);
        var events = new List<string>();
        var l = TouchListener.Get(a.sceneObject);
        l.onClick = _ => events.Add("click");
        l.onDragStart = _ => events.Add("dragStart");
        l.onDrag = (_, d) => events.Add($"drag:{d.X:0}");
        l.onDragEnd = _ => events.Add("dragEnd");

        // The path of 30 units makes three drag events of 10 each, and dragStart comes before the
        // first of them. The list has no "click", because a drag rules it out.
        ui.Drag(new Vector2(-100, 0), new Vector2(-70, 0), steps: 3); // 10 units (20 px) per step
        Assert.Equal(["dragStart", "drag:10", "drag:10", "drag:10", "dragEnd"], events);

        events.Clear();
        // One single jump from A to B: the release is over another object, so A gets no click.
        ui.Drag(new Vector2(-100, 0), new Vector2(100, 0), steps: 1);
        Assert.DoesNotContain("click", events);

        events.Clear();
        // One unit is 2 pixels here, too little to start a drag, so a slightly shaky press still
        // counts as a click and gives no drag events.
        ui.Drag(new Vector2(-100, 0), new Vector2(-99, 0), steps: 1); // under the drag threshold
        Assert.Equal(["click"], events);
    }

    [Fact]
    public void Button_clicks_only_while_enabled_and_shows_its_state()
    {
        using var ui = new UiFixture();
        var sprite = ui.Box(ui.root.sceneObject, "Ok", 0, 0);
        sprite.spriteName = "button_normal";
        var btn = sprite.sceneObject.AddComponent<WidgetButton>();
        btn.pressedSprite = "button_pressed";
        btn.disabledSprite = "button_disabled";
        int clicks = 0;
        // WidgetButton.current is checked inside the handler, where it must be the button being
        // clicked.
        btn.onClick += o => { clicks++; Assert.Same(btn, WidgetButton.current); };

        // Press and release are sent in separate frames so that the pressed sprite can be seen in
        // between.
        Input.SimulatePointer(ui.Screen(0, 0), true);
        ui.Frames();
        Assert.Equal("button_pressed", sprite.spriteName);
        Input.SimulatePointer(ui.Screen(0, 0), false);
        ui.Frames();
        Assert.Equal(1, clicks);

        btn.isEnabled = false;
        // Disabling changes the sprite and colour at once, with no frame in between.
        Assert.Equal("button_disabled", sprite.spriteName);
        Assert.Equal(btn.disabledColor, sprite.color);
        ui.Click(0, 0);
        // A disabled button turns down the message as well as the pointer, so the count stays at
        // 1.
        sprite.sceneObject.SendMessage("OnClick");
        Assert.Equal(1, clicks);

        btn.isEnabled = true;
        // The test never gives the button a normal sprite; it goes back to the name the sprite had
        // at the start.
        Assert.Equal("button_normal", sprite.spriteName);
        sprite.sceneObject.SendMessage("OnClick");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Toggle_groups_keep_one_on()
    {
        using var ui = new UiFixture();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            // The boxes stand at x = -150, 0 and 150, which are the places clicked below.
            var b = ui.Box(ui.root.sceneObject, "T" + i, -150 + i * 150, 0);
            var t = b.sceneObject.AddComponent<WidgetToggle>();
            t.group = 7;
            t.activeSprite = ui.Box(b.sceneObject, "Check", 0, 0, 20, 20, 1, collider: false);
            return t;
        }).ToArray();
        // marks given after the toggles woke show them off before any click
        Assert.All(toggles, t => Assert.Equal(0f, t.activeSprite!.alpha));
        var changes = new List<string>();
        foreach (var t in toggles) t.onChange = x => changes.Add(x.name + "=" + x.value);

        ui.Click(-150, 0);
        Assert.Same(toggles[0], WidgetToggle.GetActiveToggle(7));
        ui.Click(150, 0);
        Assert.Equal([false, false, true], toggles.Select(t => t.value));
        // The toggle that was on reports False before the new one reports True, so a listener
        // never hears of two on at once. T1 did not change and reports nothing.
        Assert.Equal(["T0=True", "T0=False", "T2=True"], changes);
        Assert.Equal(0f, toggles[0].activeSprite!.alpha);
        Assert.Equal(1f, toggles[2].activeSprite!.alpha);

        ui.Click(150, 0); // the one that is on stays on
        Assert.True(toggles[2].value);

        // With this set, a click may turn off the last one that is on, and the group then has no
        // active toggle. It is the fourth change in the list.
        toggles[2].optionCanBeNone = true;
        ui.Click(150, 0);
        Assert.Null(WidgetToggle.GetActiveToggle(7));

        // A silent Set still makes the toggle the active one of its group; only the callback is
        // left out.
        toggles[1].Set(true, notify: false);
        Assert.Equal(4, changes.Count); // only the click above notified
        Assert.Same(toggles[1], WidgetToggle.GetActiveToggle(7));
    }

    [Fact]
    public void Ungrouped_toggle_flips_on_every_click()
    {
        using var ui = new UiFixture();
        var t = ui.Box(ui.root.sceneObject, "T", 0, 0).sceneObject.AddComponent<WidgetToggle>();
        ui.Click(0, 0);
        Assert.True(t.value);
        ui.Click(0, 0);
        Assert.False(t.value);
    }

    /// <summary>
    /// The slider spans x from -100 to 100, so the value is (x + 100) / 200: 50 gives 0.75, and
    /// 0.25 when filled from the right. Past the end, 500 is held at 1.
    /// </summary>
    [Theory]
    [InlineData(-100, 0f, ProgressBar.FillDirection.LeftToRight)]
    [InlineData(0, 0.5f, ProgressBar.FillDirection.LeftToRight)]
    [InlineData(50, 0.75f, ProgressBar.FillDirection.LeftToRight)]
    [InlineData(500, 1f, ProgressBar.FillDirection.LeftToRight)]
    [InlineData(50, 0.25f, ProgressBar.FillDirection.RightToLeft)]
    public void Slider_takes_its_value_from_the_pointer(float x, float expected, ProgressBar.FillDirection dir)
    {
        using var ui = new UiFixture();
        var bg = ui.Box(ui.root.sceneObject, "Slider", 0, 0, w: 200, h: 20);
        var slider = bg.sceneObject.AddComponent<WidgetSlider>();
        slider.backgroundWidget = bg;
        slider.fillDirection = dir;
        // The starting value matches none of the expected ones, so a slider that ignored the
        // pointer would fail in every row.
        slider.value = 0.3f;
        // The press must land on the slider to take hold of it, so x is kept within 99. For -100
        // and 500 the pointer is then moved on while still pressed.
        var p = ui.Screen(Math.Clamp(x, -99, 99), 0);
        Input.SimulatePointer(p, true);
        ui.Frames();
        if (x != Math.Clamp(x, -99, 99))
        {
            Input.SimulatePointer(ui.Screen(x, 0), true); // dragged past the end
            Input.SimulatePointer(ui.Screen(x, 0), true);
            ui.Frames(2);
        }
        Assert.Equal(expected, slider.value, 2);
        Input.SimulatePointer(p, false);
        ui.Frames();
    }

    [Fact]
    public void Progress_bar_steps_clamps_and_drives_its_foreground()
    {
        using var ui = new UiFixture();
        var bar = ui.root.sceneObject.AddComponent<ProgressBar>();
        var fg = ui.Box(ui.root.sceneObject, "Fg", 0, 0, 200, 20, collider: false);
        bar.foregroundWidget = fg;
        // Starts outside the bar's range, so the check below cannot pass unless the callback ran.
        float seen = -1;
        bar.onChange = b => seen = b.value;
        bar.value = 0.25f;
        // The value becomes the right edge of the drawn region, so a quarter of the foreground's
        // width is drawn.
        Assert.Equal(new Vector4(0, 0, 0.25f, 1), fg.drawRegion);
        Assert.Equal(0.25f, seen);
        bar.value = 3f;
        Assert.Equal(1f, bar.value);
        // Five steps include both ends: 0, 0.25, 0.5, 0.75 and 1. The nearest to 0.6 is 0.5.
        bar.numberOfSteps = 5;
        bar.value = 0.6f;
        Assert.Equal(0.5f, bar.value);

        // For a filled sprite the value goes to fillAmount; 0.75 is itself a step, so it arrives
        // unchanged.
        fg.type = SpriteWidget.Kind.Filled;
        fg.fillDirection = SpriteWidget.FillDirection.Horizontal;
        bar.value = 0.75f;
        Assert.Equal(0.75f, fg.fillAmount);
    }

    [Fact]
    public void Hover_is_reported_when_the_pointer_enters_and_leaves()
    {
        using var ui = new UiFixture();
        var box = ui.Box(ui.root.sceneObject, "H", 0, 0);
        var hovers = new List<bool>();
        TouchListener.Get(box.sceneObject).onHover = (_, on) => hovers.Add(on);
        // The pointer moves with no button down, so hover depends on position alone. The second
        // place is empty, which gives the leave event and clears isOverUI.
        Input.SimulatePointer(ui.Screen(0, 0), false);
        ui.Frames();
        Assert.True(WidgetCamera.isOverUI);
        Input.SimulatePointer(ui.Screen(250, 150), false);
        ui.Frames();
        Assert.False(WidgetCamera.isOverUI);
        Assert.Equal([true, false], hovers);
    }
}
