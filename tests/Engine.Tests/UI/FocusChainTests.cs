/*
 * Checks how keyboard focus moves through a small login form and what Return does to whatever
 * holds it. Form builds two text fields and three buttons, one disabled, under one root; its Press
 * helper plays a key through whole frames, and Focused reads the name of the selected object. Each
 * test clicks a field to start, since Tab moves on from the current focus, then compares names,
 * looks and click counts.
 */
using Engine.UI;

namespace Engine.Tests.UI;

using Input = Engine.Input;

public class FocusChainTests
{
    /// <summary>
    /// Holds the fixture, a click counter and the button for each name. The test that makes a Form
    /// disposes its ui.
    /// </summary>
    sealed class Form
    {
        public readonly UiFixture ui = new();
        public readonly Dictionary<string, int> clicks = new();
        public readonly Dictionary<string, WidgetButton> buttons = new();

        /// <summary>
        /// Rows are 40 high and 50 apart, so they never overlap and a click at y = 100 can land
        /// only on Password. Off sits between two enabled buttons, so a walk that failed to skip it
        /// would show up in the order.
        /// </summary>
        public Form()
        {
            Field("Account", 150);
            Field("Password", 100);
            Button("Login", 50);
            Button("Off", 0).isEnabled = false;
            Button("Quit", -50);
        }

        void Field(string name, float y)
        {
            var bg = ui.Box(ui.root.sceneObject, name, 0, y, 200, 40);
            var label = ui.Label(bg.sceneObject, "Label", "", 20);
            label.depth = 1;
            bg.sceneObject.AddComponent<TextInput>().label = label;
        }

        WidgetButton Button(string name, float y)
        {
            var b = ui.Box(ui.root.sceneObject, name, 0, y, 200, 40).sceneObject.AddComponent<WidgetButton>();
            clicks[name] = 0;
            // The counter is set to 0 before this handler can run, because ++ on a missing key
            // would throw.
            b.onClick = _ => clicks[name]++;
            buttons[name] = b;
            return b;
        }

        /// <summary>
        /// Shift goes down before the key and comes up only after a frame has run, so the frame
        /// that handles the key still sees it held.
        /// </summary>
        public void Press(KeyCode k, bool shift = false)
        {
            if (shift) Input.SimulateKeyDown(KeyCode.LeftShift);
            Input.SimulateKeyPress(k);
            ui.Frames();
            if (shift) Input.SimulateKeyUp(KeyCode.LeftShift);
            ui.Frames();
        }

        public string? Focused => WidgetCamera.selectedObject?.name;
    }

    [Theory]
    [InlineData(false, new[] { "Password", "Login", "Quit", "Account", "Password" })]
    [InlineData(true, new[] { "Quit", "Login", "Password", "Account", "Quit" })]
    public void Tab_steps_through_fields_and_enabled_buttons_in_order_and_wraps(bool backwards, string[] expected)
    {
        var form = new Form();
        using var _ = form.ui;
        form.ui.Click(0, 150);
        Assert.Equal("Account", form.Focused);
        var order = new List<string?>();
        foreach (var __ in expected)
        {
            form.Press(KeyCode.Tab, backwards);
            order.Add(form.Focused);
        }
        Assert.Equal(expected, order);
        // Moving the focus alone must not click: the walk passes Login and Quit, yet their
        // counters stay at 0.
        Assert.All(form.clicks.Values, n => Assert.Equal(0, n));
    }

    [Fact]
    public void A_focused_button_shows_the_hover_look_and_return_clicks_it_once()
    {
        var form = new Form();
        using var _ = form.ui;
        form.ui.Click(0, 100);
        form.Press(KeyCode.Tab);
        var login = form.buttons["Login"];
        Assert.True(login.hasKeyFocus);
        Assert.False(Input.textCaptured); // a button leaves the hotkeys alone
        Assert.Equal((WidgetButton.State.Hover, login.hover), (login.state, login.tweenTarget!.color));

        form.Press(KeyCode.Return);
        form.Press(KeyCode.KeypadEnter);
        // Return and the keypad's Enter count one click each, giving 2 for the focused button and
        // 0 for the other.
        Assert.Equal((2, 0), (form.clicks["Login"], form.clicks["Quit"]));

        form.Press(KeyCode.Tab);
        Assert.Equal("Quit", form.Focused);
        Assert.Equal((WidgetButton.State.Normal, login.defaultColor), (login.state, login.tweenTarget!.color));
        Assert.Equal(WidgetButton.State.Hover, form.buttons["Quit"].state);
    }

    [Fact]
    public void Return_in_a_field_never_clicks_the_button_tab_brought_it_from()
    {
        var form = new Form();
        using var _ = form.ui;
        form.ui.Click(0, 100);
        form.Press(KeyCode.Tab);
        // Focus goes Password, Login, and back to Password, so Login has just lost it when Return
        // is pressed.
        form.Press(KeyCode.Tab, shift: true);
        Assert.Equal("Password", form.Focused);
        Assert.False(form.buttons["Login"].hasKeyFocus);
        form.Press(KeyCode.Return);
        Assert.Equal(0, form.clicks["Login"]);
    }
}
