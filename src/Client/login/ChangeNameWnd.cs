namespace Client.login;

/// <summary>The rename window of the personal name card.</summary>
public sealed partial class ChangeNameWnd : GUIBase
{
    public SceneObject? sureBtn;
    public SceneObject? closeBtn;
    public TextInput? inputLabel;

    /// <summary>Width of the input's label for a text, in UI units (the label measures itself when null).</summary>
    public Func<string, float>? MeasureName { get; set; }

    protected override void Awake()
    {
        base.Awake();
        Created();
    }

    /// <summary>The window's "created" step (again after the resource filled the fields).</summary>
    public void Created()
    {
        layer = GUIZLayer.TOPWINDOW;
        mutualExclusion = true;
        UIBind.Click(closeBtn, _ => CloseWnd());
        UIBind.Click(sureBtn, _ => SendChangeNameMessage());
        if (inputLabel != null)
        {
            inputLabel.onChange = NewNameFieldInputChange;
            inputLabel.onUndrawable = CreateCharWnd.RefuseUndrawable;
        }
    }

    public void CloseWnd() => LoginRootLinks.HideGUI((int)GUIType.CHANGENAME);

    /// <summary>Keeps the typed name within the label's width and 18 bytes.</summary>
    public void NewNameFieldInputChange() => FitTyped(inputLabel, MeasureName);

    /// <summary>Cuts a name field's text to the label's width and 18 bytes (the label measures itself when <paramref name="measure"/> is null).</summary>
    public static void FitTyped(TextInput? input, Func<string, float>? measure)
    {
        if (input == null)
            return;
        var handler = input.onChange;
        input.onChange = null; // the measuring below changes the text
        try
        {
            input.value = CreateCharWnd.FitName(input.value ?? "", measure ?? (text =>
            {
                if (input.label == null)
                    return 0;
                input.value = text;
                return input.label.printedSize.X;
            }));
        }
        finally
        {
            input.onChange = handler;
        }
    }

    /// <summary>The client message that refuses the name, or 0 when it may be sent.</summary>
    public static int CheckName(string name)
    {
        if (string.IsNullOrEmpty(name))
            return 11;
        if (name.Contains('[') && name.Contains(']'))
            return 268;
        if (name.Contains(' '))
            return 1106;
        if (BadWordChecker.checkBadWord(name) != null)
            return 268;
        return 0;
    }

    public void SendChangeNameMessage() => SendTyped(inputLabel);

    /// <summary>Sends a name field's text with the card of the rename manager when it passes the checks, else shows the refusal.</summary>
    public static void SendTyped(TextInput? input)
    {
        if (input == null)
            return;
        string name = input.value ?? "";
        int refused = CheckName(name);
        if (refused != 0)
        {
            LoginRootLinks.AddClientMsg(refused, null, null, null);
            return;
        }
        ChangeNameMng.Current?.C2S_NameRequire(name);
    }
}
