namespace Client.ui;

/// <summary>A dialogue box with an NPC picture and a name input whose button accepts exactly 20 characters.</summary>
public sealed class DialoboxUI : Component
{
    public const int NameLength = 20;
    public const int WrongLengthMessage = 19110;

    public TextInput? input;
    public TextureWidget? actorModel;
    // the NPC the box talks for; the actor records live outside the UI, so it is kept untyped here
    private object? curTarget;

    public object? CurTarget
    {
        get => curTarget;
        set
        {
            if (value != null) curTarget = value;
        }
    }

    protected override void OnEnable()
    {
        if (input != null) input.value = "";
    }

    public void OnclickButton(SceneObject? go = null)
    {
        string text = input?.value ?? "";
        if (text.Length == NameLength) (UIMng.instance)?.SwitchToUI(GUIType.NONE);
        else MessageInstanceMng.Current?.AddClientMsg(WrongLengthMessage);
    }
}
