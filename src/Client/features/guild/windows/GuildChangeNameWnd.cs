using Client.login;

namespace Client.features.guild;

/// <summary>The guild rename window, opened by the chairman's rename card: the new name is cut to the field and checked like a hero's name, then sent with the card.</summary>
public sealed partial class GuildChangeNameWnd : GUIBase
{
    public WidgetButton? sureBtn, closeBtn;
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
        Layer = GUIZLayer.TOPWINDOW;
        mutualExclusion = true;
        UIBind.Click(closeBtn?.sceneObject, _ => CloseWnd());
        UIBind.Click(sureBtn?.sceneObject, _ => SendChangeNameMessage());
        if (inputLabel != null)
            inputLabel.onChange = NewNameFieldInputChange;
    }

    public void CloseWnd() => GameCenter.uIMng?.HideGUI(GUIType.CHANGEGUILDNAME);

    /// <summary>Keeps the typed name within the label's width and 18 bytes.</summary>
    public void NewNameFieldInputChange() => ChangeNameWnd.FitTyped(inputLabel, MeasureName);

    /// <summary>Sends the name when it passes the checks; the window stays open until the new name arrives.</summary>
    public void SendChangeNameMessage()
    {
        // either markup bracket alone is refused as both are, since every member's labels show the guild's name;
        // the rest of the hero's rename checks follow
        if (inputLabel?.value is { Length: > 0 } name && name.AsSpan().IndexOfAny('[', ']') >= 0)
        {
            LoginRootLinks.AddClientMsg(BracketMessage, null, null, null);
            return;
        }
        ChangeNameWnd.SendTyped(inputLabel);
    }

    /// <summary>The refused-name message, as the hero's rename gives it for brackets.</summary>
    public const int BracketMessage = 268;
}
