using Engine.UI;

namespace Engine.Tests.UI;

using Input = Engine.Input;

public class InputFieldTests
{
    /// <summary>A game hotkey handler: counts key presses it is allowed to see.</summary>
    sealed class Hotkeys : Component
    {
        public int seen;
        protected override void Update()
        {
            if (Input.textCaptured) return;
            if (Input.GetKeyDown(KeyCode.A) || Input.GetKeyDown(KeyCode.Return)) seen++;
        }
    }

    static TextInput Field(UiFixture ui, string name = "Input", float y = 0)
    {
        var bg = ui.Box(ui.root.sceneObject, name, 0, y, 200, 40);
        var label = ui.Label(bg.sceneObject, "Label", "", 20);
        label.depth = 1;
        var input = bg.sceneObject.AddComponent<TextInput>();
        input.label = label;
        return input;
    }

    [Fact]
    public void Focused_field_takes_typed_keys_and_hotkeys_never_see_them()
    {
        using var ui = new UiFixture();
        var hot = ui.root.sceneObject.AddComponent<Hotkeys>();
        var input = Field(ui);
        int changes = 0, submits = 0;
        input.onChange = () => changes++;
        input.onSubmit = () => { submits++; Assert.Same(input, TextInput.current); };

        Input.SimulateKeyDown(KeyCode.A);
        ui.Frames();
        Input.SimulateKeyUp(KeyCode.A);
        Assert.Equal(1, hot.seen); // nothing focused yet

        ui.Click(0, 0);
        Assert.True(input.isSelected);
        Assert.True(Input.textCaptured);

        Input.SimulateKeyDown(KeyCode.A);
        Input.SimulateText("ab");
        ui.Frames();
        Input.SimulateKeyUp(KeyCode.A);
        Input.SimulateKeyDown(KeyCode.Backspace);
        ui.Frames();
        Input.SimulateKeyUp(KeyCode.Backspace);
        Assert.Equal("a", input.value);
        Assert.Equal(2, changes);

        Input.SimulateKeyDown(KeyCode.Return);
        ui.Frames();
        Input.SimulateKeyUp(KeyCode.Return);
        Assert.Equal(1, submits);
        Assert.False(input.isSelected);
        Assert.Equal(1, hot.seen); // neither the typed A nor the submitting Return reached the hotkeys

        ui.Frames();
        Assert.False(Input.textCaptured);
        Input.SimulateKeyDown(KeyCode.A);
        ui.Frames();
        Assert.Equal(2, hot.seen);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_focus()
    {
        using var ui = new UiFixture();
        var a = Field(ui, "A", 100);
        var b = Field(ui, "B", -100);
        ui.Click(0, 100);
        Assert.Same(a, TextInput.selection);
        ui.Click(0, -100);
        Assert.Same(b, TextInput.selection);
        ui.Click(250, 0); // empty space
        Assert.Null(TextInput.selection);
        ui.Frames();
        Assert.False(Input.textCaptured);
    }

    [Fact]
    public void Password_mask_limit_validation_and_literal_markup()
    {
        using var ui = new UiFixture();
        var input = Field(ui);
        input.inputType = TextInput.InputType.Password;
        input.characterLimit = 4;
        input.value = "secret";
        Assert.Equal("secr", input.value);
        Assert.Equal("****", input.label!.text);

        input.inputType = TextInput.InputType.Standard;
        input.characterLimit = 0;
        input.value = "[FF0000]x";
        Assert.Equal("[FF0000]x", TextMarkup.Strip(input.label.text));

        input.value = "";
        input.defaultText = "Enter name";
        input.value = "";
        input.isSelected = false;
        Assert.Equal("Enter name", input.label.text);

        input.validation = TextInput.Validation.Integer;
        input.isSelected = true;
        Input.SimulateText("-1a2.");
        ui.Frames();
        Assert.Equal("-12", input.value);
    }
}
