using Engine;
using Engine.UI;

namespace Client.login;

/// <summary>The login notice: the publisher's announcement.</summary>
public sealed class LoginNoticeWnd : Component
{
    public const int Layer = 5700;

    public LabelWidget? contentLabel;
    public SceneObject? closeBtn;
    public bool mutualExclusion;
    public int layer = Layer;
    private bool bound;

    protected override void Awake()
    {
        base.Awake();
        mutualExclusion = false;
        layer = Layer;
        UIBind.Click(closeBtn, _ => OnClickClose());
    }

    public void HandEvent(bool bind)
    {
        var mng = LoginNoticeMng.Current;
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
        contentLabel.text = (text ?? "").Replace("\\n", "\n");
    }

    public void OnClickClose() => LoginRootLinks.HideGUI(LoginGUI.LOGINNOTICE);
}
