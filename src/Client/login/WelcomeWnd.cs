namespace Client.login;

/// <summary>Greets a new character in its first scene; closing it starts the first guide step.</summary>
public sealed partial class WelcomeWnd : GUIBase
{
    public const int FirstGuideRow = 108;

    public SceneObject? closeBtn;

    protected override void Awake()
    {
        base.Awake();
        Layer = GUIZLayer.TOPWINDOW;
        Created();
    }

    /// <summary>The window's "created" step (again after the resource filled the fields).</summary>
    public void Created() => UIBind.Click(closeBtn, _ => CloseThis());

    public void CloseThis()
    {
        CancelInvoke(CloseAfterTime);
        Invoke(CloseAfterTime, 0.1f);
    }

    public void CloseAfterTime()
    {
        var guide = Client.ui.guide.NewbieGuideMng.instance;
        if (guide != null)
        {
            guide.CurGuildInstanceID = FirstGuideRow;
            guide.CanOpenWelcomeWnd = false;
        }
        else
        {
            LoginRootLinks.SetGuideInstance(FirstGuideRow);
            LoginRootLinks.SetCanOpenWelcomeWnd(false);
        }
        LoginRootLinks.HideGUI((int)GUIType.WELCOMEWND);
    }
}
