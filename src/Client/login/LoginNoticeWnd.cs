/*
 * Shows the text that LoginNoticeMng raises: HandEvent ties ShowNotice to the manager's event, and
 * closing hides the window through the root links.
 */
namespace Client.login;

/// <summary>The login notice: the publisher's announcement.</summary>
public sealed partial class LoginNoticeWnd : GUIBase
{
    public const GUIZLayer TipLayer = GUIZLayer.TIP;

    public LabelWidget? contentLabel;
    public SceneObject? closeBtn;
    private bool bound;

    protected override void Awake()
    {
        base.Awake();
        Created();
    }

    /// <summary>The window's "created" step (again after the resource filled the fields).</summary>
    public void Created()
    {
        mutualExclusion = false;
        layer = TipLayer;
        UIBind.Click(closeBtn, _ => OnClickClose());
    }

    public override void HandEvent(bool bind)
    {
        base.HandEvent(bind);
        var mng = LoginNoticeMng.Current;
        // A repeated call with the same value stops here, so ShowNotice is not subscribed twice.
        if (mng == null || bind == bound)
            return;
        bound = bind;
        if (bind)
            mng.OnNoticeUpdateEvent += ShowNotice;
        else
            mng.OnNoticeUpdateEvent -= ShowNotice;
    }

    protected override void OnDestroy()
    {
        HandEvent(false);
        base.OnDestroy();
    }

    public void ShowNotice(string text)
    {
        if (contentLabel == null)
            return;
        contentLabel.text = "";
        // Escape runs on the raw text first; then a typed backslash followed by n becomes a real
        // line break, so one\ntwo shows as two lines.
        contentLabel.text = Engine.UI.TextMarkup.Escape(text).Replace("\\n", "\n");
    }

    public void OnClickClose() => LoginRootLinks.HideGUI((int)GUIType.LOGINNOTICE);
}
